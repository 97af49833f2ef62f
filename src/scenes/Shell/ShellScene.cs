using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Shell;

/// <summary>
/// The scene the splash opens: the persistent canvas with the HUD, its panels, the screens after a level, the
/// ad-break overlay, the coin overlay and the music. It holds no level; the canvas loads one as it wakes.
/// </summary>
public static partial class ShellScene
{
    public const string SceneName = "Gleamworks_Canvas";

    /// <summary>Above the level, under the kit's own panels and the ads.</summary>
    public const int CanvasOrder = 100;

    /// <summary>The panels are drawn under the coins that fly over them only while settings or exit is open.</summary>
    public const int CoinOverlayOrder = 200;

    /// <summary>Makes the shell's resources known to a run: the level selection is built from a template.</summary>
    public static void RegisterResources(Runtime runtime)
    {
        GameObject? template = null;
        runtime.Resources.Register(dontDestroyCanvas.LevelSelectionResource, () => template.Alive() ? template : template = LevelSelectionScreen.Template());
    }

    public static void Build()
    {
        var root = GameObject.CreateUI("dontDestroyCanvas");
        root.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        root.AddComponent<CanvasScaler>();
        var t = root.Transform;
        var c = new dontDestroyCanvas();

        c.LevelsSequenceScript_Obj = GameObject.CreateUI("LevelsSequence", t).AddComponent<LevelsSequenceScript>();
        Music(c, t);
        Transition(c, t);
        // The screens after a level lie under the HUD, so the bucks they credit are seen arriving.
        c.levelCompletionPanel_OBJ = CompletionPanel(c, t);
        c.unlockingScreenScript_OBJ = UnlockingScreen(c, t);
        Hud(c, t);
        // Later panels stand over earlier ones: the bucks over low funds, which sends the player there, and the
        // exit over every other panel, since the back key opens it from anywhere and it holds the game's time
        // until it is answered (under the rate-us panel, whose close waits for that time, it could never be).
        Settings(c, t);
        Store(c, t);
        NoInternet(c, t);
        LowFunds(c, t);
        Bucks(c, t);
        RateUs(c, t);
        Age(c, t);
        Exit(c, t);
        AdBreak(c, t);
        root.AddComponent(c);
        CoinOverlay(c);
    }

    private static void Music(dontDestroyCanvas c, Transform t)
    {
        var sounds = GameObject.CreateUI("Sounds", t);
        c.default_bg = SoundCache.Get(GameSounds.DefaultBg);
        // The other two tracks are made only if the game switches to one of them.
        c.new_bg_1 = SoundCache.Held(GameSounds.NewBg1);
        c.new_bg_2 = SoundCache.Held(GameSounds.NewBg2);
        // The music sits under the effects.
        c.musicBgVolume = 0.45f;
        c.musicBG = sounds.AddSound(GameSounds.DefaultBg, c.musicBgVolume);
        c.musicBG.Loop = true;
        c.clickSound = GameObject.CreateUI("clickSound", sounds.Transform).AddSound(GameSounds.Click);
        c.panelShowSound = GameObject.CreateUI("panelShowSound", sounds.Transform).AddSound(GameSounds.PanelShow);
        c.scrollerSound = GameObject.CreateUI("scrollerSound", sounds.Transform).AddSound(GameSounds.SliderTick);
    }

    // The level controller fades the screen through this; it starts clear and lets presses through.
    private static void Transition(dontDestroyCanvas c, Transform t)
    {
        var rt = ShellUi.Box("transitionScreen", t, 0, 0, 0, 0);
        rt.Stretch();
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0);
        image.RaycastTarget = false;
        c.transitionScreen = image;
    }

    private static void Hud(dontDestroyCanvas c, Transform t)
    {
        var hud = ShellUi.Box("HUD", t, 0, 0, 0, 0);
        hud.Stretch();

        var gear = ShellUi.Button("settingsBtn", hud, -452, 866, 136, 136, ShellUi.Blue, c.settingsBtnFun, icon: "shell/gear");
        gear.PressedScale = 0.9f;

        c.storeBtn = ShellUi.Button("storeBtn", hud, -452, 706, 136, 136, ShellUi.Orange, c.shopBtnFun, icon: "shell/store").GameObject;
        ShellUi.Label(c.storeBtn.Transform, "STORE", 0, -62, 140, 44, 34, Color.Hex("#FF7A1A"), 7);

        var box = ShellUi.Face("levelBox", hud, -40, 866, 330, 112, ShellUi.Purple);
        c.levelBox = box.GameObject;
        c.LevelBoxNumber = ShellUi.Label(box.Transform, "LEVEL 1", 0, 4, 290, 84, 64, Color.Hex("#8B45E8"), 10, "LevelBoxNumber");

        // The bucks pill: held for three seconds it shows the diagnostic readout.
        var pill = ShellUi.Face("coinsPanel", hud, 334, 872, 336, 110, ShellUi.Pill, raycast: true);
        var hold = pill.GameObject.AddComponent<Button>();
        hold.PressedScale = 1f;
        hold.OnPress.AddListener(c.coins_panel_press);
        hold.OnRelease.AddListener(c.coins_panel_release);
        var coin = ShellUi.Picture("coin", pill.Transform, "shell/coin", -142, 0, 128, 128);
        c.bucksText = ShellUi.Label(pill.Transform, "0", 36, 2, 220, 80, 64, Color.Hex("#24345C"), 0, "bucksText");
        c.bucksText.Color = ShellUi.Ink;
        c.bucksText.Shadow(Color.Clear, Vector2.Zero);
        var plus = ShellUi.Button("moreBucksBtn", pill.Transform, 150, -42, 64, 64, ShellUi.Green, c.openBucksPanel, label: "+", size: 56);
        plus.PressedScale = 0.85f;

        // Off the right edge until sixteen levels are done; the canvas slides it in then.
        var levels = ShellUi.Button("levelSelectionBtn", hud, 300, -150.1f, 136, 136, ShellUi.Purple, c.levelSelectionBtnFun, icon: "shell/levels");
        var lr = levels.GameObject.RectTransform!;
        lr.Anchor = new Vector2(1, 1);
        lr.Pivot = new Vector2(1, 1);
        lr.AnchoredPosition = new Vector2(300, -150.1f);
        c.levelSelectionBtn = levels.GameObject;
        var burst = Engine.Particles.ParticlePresets.StarBurst(levels.Transform);
        burst.PlayOnAwake = false;
        c.levelSelectionBtn_particles = burst;

        var readout = ShellUi.Line(hud, "", 0, 560, 900, 160, 40);
        readout.GameObject.Name = "timer_value_GA_text";
        readout.GameObject.SetActive(false);
        c.timer_value_GA_text = readout;

        // The strip the banner ad sits on, at the very bottom, exactly as tall as the banner: any taller and it
        // would lie over the level's lowest buttons.
        var banner = ShellUi.Box("banner_bg", t, 0, 0, 0, Gleamworks.Services.Ads.AdScreen.StripHeight);
        banner.AnchorMin = new Vector2(0, 0);
        banner.AnchorMax = new Vector2(1, 0);
        banner.Pivot = new Vector2(0.5f, 0);
        banner.AnchoredPosition = Vector2.Zero;
        var strip = banner.GameObject.AddComponent<Image>();
        strip.Color = Color.Hex("#16223F");
        strip.RaycastTarget = false;
        banner.GameObject.SetActive(false);
        c.banner_bg = banner.GameObject;
        _ = coin;
    }

    private static void CoinOverlay(dontDestroyCanvas c)
    {
        var root = GameObject.CreateUI("OverLayCalling");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = CoinOverlayOrder;
        root.AddComponent<CanvasScaler>();
        var overlay = new OverLayCalling { overlayCanvas = canvas };
        overlay.CenterPoint = ShellUi.Box("CenterPoint", root.Transform, 0, 120, 10, 10);
        overlay.CenterPointspinWheel = ShellUi.Box("CenterPointspinWheel", root.Transform, 0, -200, 10, 10);
        // The coin in the bucks pill is where the coins land.
        overlay.CoinsTarget = c.bucksText.Transform.Parent!.Find("coin")!.GameObject.RectTransform!;
        var burst = new IconBurst
        {
            Icon = Engine.Art.ArtLibrary.Sprite("art/shell/coin"),
            IconSize = new Vector2(92, 92),
            SpreadRadius = 220f,
        };
        overlay.CoinsExample = root.AddComponent(burst);
        root.AddComponent(overlay);
    }
}
