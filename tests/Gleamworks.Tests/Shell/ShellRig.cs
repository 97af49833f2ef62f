using System.Runtime.CompilerServices;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Services;
using Gleamworks.Tests.Kit;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.RemoteConfig;

namespace Gleamworks.Tests.Shell;

/// <summary>
/// A run of the shell on a small fixture canvas: a start scene with the remote-values holder, the canvas scene,
/// the sixteen level scenes (each with a stand-in main level controller) and the loading scene. The data folder
/// outlives the run, so a restart continues from it.
/// </summary>
internal sealed class ShellRig : IDisposable
{
    public const string StartScene = "Start";
    public const string CanvasScene = "Canvas";

    /// <summary>
    /// Restart passes this folder on, so the next run finds what this one saved.
    /// </summary>
    public string Data { get; }
    public Runtime Runtime { get; }
    /// <summary>
    /// True if this rig created the folder itself; a folder that was handed in belongs to the
    /// caller and is not deleted.
    /// </summary>
    private readonly bool _ownsData;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the entry as it was before
    /// StandInLevel.Register replaces it.
    /// </summary>
    private readonly Func<IMainLevel?>? _mainLevelBefore = RewardOwners.MainLevel;

    /// <summary>
    /// The order matters: scenes and hooks are registered before the start scene runs, and order
    /// and beforeCanvas are applied just before the canvas loads, so that the canvas already sees
    /// them when it wakes. With loadCanvas false the test calls LoadCanvas itself when it is ready.
    /// </summary>
    public ShellRig(string? data = null, string? order = null, bool ads = false, Action? beforeCanvas = null, bool loadCanvas = true)
    {
        _ownsData = data is null;
        Data = data ?? Directory.CreateTempSubdirectory("gleamworks-shell-").FullName;
        // A fixed seed keeps random choices the same from run to run.
        Runtime = new Runtime(new RuntimeOptions { DataFolder = Data, Seed = 1, ThrowExceptions = true });
        Runtime.Scenes.Register(StartScene, () =>
        {
            // Kept across scene loads, so the KitTicker on it lives on after the canvas scene
            // replaces the start scene.
            var host = new GameObject("MonetizationObject");
            host.AddComponent<KitTicker>();
            GameObject.DontDestroyOnLoad(host);
            new GameObject("FirebaseInitialize").AddComponent<FirebaseInitialize>();
        });
        // The factories run when their scene is loaded, not here, so each load builds fresh
        // objects.
        Runtime.Scenes.Register(CanvasScene, () => ShellFixture.Canvas());
        foreach (var name in dontDestroyCanvas.LevelScenes)
            Runtime.Scenes.Register(name, () => new GameObject("GameController").AddComponent<StandInLevel>());
        Runtime.Scenes.Register(dontDestroyCanvas.LoadingSceneName, () => ShellFixture.LoadingScene());
        ShellHooks.Register();
        StandInLevel.Register();
        Runtime.Start(StartScene);
        LocalServices.Current.AppMetrica.Activate(new AppMetricaConfig("test"));
        Monetization.Runtime.Analytics.AnalyticsManager.Initialize();
        Runtime.RunFrames(1);
        if (ads)
        {
            // Session count and consent are stored before AdsManager.Initialize, so that it finds
            // them in place when it starts.
            MonetizationPreferences.SessionCount.Set(2);
            MonetizationPreferences.HasUserConsent.Set(true);
            var configuration = AdsRig.ShippedConfiguration();
            // Keeps an app-open ad from being on screen already when a test looks for the
            // full-screen ad it caused.
            configuration.ShowAppopenOnLoad = false;
            AdsManager.Initialize(configuration);
            Runtime.RunSeconds(1);
        }
        // Set after the start scene has run, so nothing FirebaseInitialize does on waking can
        // overwrite it, and before the canvas exists.
        if (order is not null) FirebaseInitialize.levels_sequence_order_1_1_3 = order;
        beforeCanvas?.Invoke();
        if (loadCanvas) LoadCanvas();
    }

    public void LoadCanvas()
    {
        Runtime.Scenes.LoadScene(CanvasScene);
        // The canvas scene builds, wakes and asks for the level; the level arrives on the frame after.
        Runtime.RunFrames(3);
    }

    /// <summary>
    /// Throws instead of returning null, so a test that reads it before the canvas is loaded stops
    /// with a clear message.
    /// </summary>
    public dontDestroyCanvas Canvas => dontDestroyCanvas.instance ?? throw new InvalidOperationException("no canvas");

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    /// <summary>
    /// The controller that woke last, so after a level change it is the one of the new scene.
    /// </summary>
    public StandInLevel? Level => StandInLevel.Current;

    public void Seconds(float seconds) => Runtime.RunSeconds(seconds);

    public void Frames(int frames) => Runtime.RunFrames(frames);

    /// <summary>The step events sent so far, each as the nested text the analytics service was given.</summary>
    public List<string> StepEvents() =>
        [.. LocalServices.Current.Journal.Of("AppMetrica", "ReportEvent").Where(e => (string?)e.Args[0] == StepEvent.EventName).Select(e => (string)e.Args[1]!)];

    /// <summary>The nested text of a step event with these values.</summary>
    public static string Nested(params string[] values) => Monetization.Runtime.Analytics.AppMetricaAnalyticsNetwork.GetJsonFromParams(values);

    /// <summary>Ends this run and starts the next on the same data folder.</summary>
    public ShellRig Restart(string? order = null)
    {
        Runtime.Dispose();
        RewardOwners.MainLevel = _mainLevelBefore;
        return new ShellRig(Data, order);
    }

    public void Dispose()
    {
        // The runtime ends before the folder is deleted, so that it is no longer at work on the
        // files in it.
        Runtime.Dispose();
        // The real level controller registers itself once per process; give it back its entry.
        RewardOwners.MainLevel = _mainLevelBefore;
        if (!_ownsData) return;
        try
        {
            // If deletion fails with an IOException the folder is left behind, and the test result
            // does not change.
            Directory.Delete(Data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>The main level controller as the shell sees it: its name, its completion sound and its reward callbacks.</summary>
internal sealed class StandInLevel : Component, IMainLevel
{
    public static StandInLevel? Current;
    /// <summary>
    /// Names of the reward callbacks in the order they came. The list belongs to the instance, so a
    /// newly loaded level starts with an empty one.
    /// </summary>
    public readonly List<string> Calls = [];
    public AudioSource? Sound;

    /// <summary>
    /// Registers a lambda rather than an object, so the entry follows Current when another level
    /// scene wakes.
    /// </summary>
    public static void Register() => RewardOwners.MainLevel = () => Current;

    protected internal override void Awake()
    {
        Current = this;
        Sound = GameObject.AddComponent<AudioSource>();
        // An array of zeros makes a silent clip, which gives the shell a completion sound without
        // an audio file.
        Sound.Clip = new AudioClip("done", new float[4800]);
    }

    public string LevelName => "Level";
    public AudioSource? TaskCompletionSound => Sound;

    /// <summary>
    /// The compiler passes the name of the calling method, so CallBackForBumpers is recorded under
    /// exactly that name.
    /// </summary>
    private void Called([CallerMemberName] string name = "") => Calls.Add(name);

    public void CallBackForTopLights() => Called();
    public void CallBackForBumpers() => Called();
    public void CallBackForBreakLights() => Called();
    public void CallBackForRimsChanging() => Called();
    public void CallBackForSirenChanging() => Called();
    public void CallBackWindScreenChanging() => Called();
    public void CallBackStickerBtn() => Called();
    public void CallBackStickerBtn_Ambulance() => Called();
    public void CallBackPaintingSpray() => Called();
    public void callback_for_multiColorSpray() => Called();
    public void CallBackForfirstAidKit() => Called();
    public void CallBackForStrecherChanging() => Called();
    public void CallBackForOxygenCylinders() => Called();
    public void CallBackForEngineOilChanging() => Called();
    public void CallBackForCoolentOilChanging() => Called();
    public void CallBackForFiltersChanging() => Called();
    public void CallBackForColorStickers_lvl9() => Called();
}

/// <summary>Builds the persistent canvas with every reference its scene gives it.</summary>
internal static class ShellFixture
{
    /// <summary>
    /// Seconds into the overlay and loading clips at which the ad is asked for and at which the
    /// clip's work ends. Tests compute their waits from the same constants, so changing a value
    /// moves events and waits together.
    /// </summary>
    public const float OverlayAdAt = 0.5f;
    public const float OverlayEndsAt = 1.5f;

    private const string Square = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\"><rect width=\"8\" height=\"8\"/></svg>";

    /// <summary>
    /// The sprites made here share one picture and differ only by name.
    /// </summary>
    public static Gleamworks.Engine.Drawing.Sprite Sprite(string name) => new(Gleamworks.Engine.Art.Artwork.FromSvg(Square, name), name: name);

    /// <summary>
    /// Sets the active state right after creation, before the caller adds components or children to
    /// the object.
    /// </summary>
    private static GameObject Ui(string name, Transform parent, bool active = true)
    {
        var go = GameObject.CreateUI(name, parent);
        go.SetActive(active);
        return go;
    }

    private static T Ui<T>(string name, Transform parent, bool active = true) where T : Component, new() =>
        Ui(name, parent, active).AddComponent<T>();

    /// <summary>
    /// Gives a hidden panel both close states, so it can be closed under either name; the clips
    /// carry no events.
    /// </summary>
    private static Animator Panel(string name, Transform parent)
    {
        var animator = Ui<Animator>(name, parent, active: false);
        animator.AddState(dontDestroyCanvas.PanelCloseState, new AnimationClip("close"));
        animator.AddState(dontDestroyCanvas.ShopCloseState, new AnimationClip("shopClose"));
        return animator;
    }

    /// <summary>
    /// The object c is created first and attached last. Listeners, the loading buffer and the
    /// unlocking screen can thus hold it while its fields are still being filled, and its
    /// references are complete by the time AddComponent hands it to the engine. A field that the
    /// canvas needs on waking must be set before that last call.
    /// </summary>
    public static dontDestroyCanvas Canvas()
    {
        var root = GameObject.CreateUI("dontDestroyCanvas");
        root.AddComponent<Canvas>();
        var t = root.Transform;
        var c = new dontDestroyCanvas();

        c.LevelsSequenceScript_Obj = Ui<LevelsSequenceScript>("LevelsSequence", t);
        c.levelBox = Ui("levelBox", t);
        c.LevelBoxNumber = Ui<Text>("LevelBoxNumber", c.levelBox.Transform);
        c.storeBtn = Ui("storeBtn", t);
        c.levelSelectionBtn = Ui("levelSelectionBtn", t);
        c.levelSelectionBtn.RectTransform!.AnchoredPosition = new(300, -150.1f);
        c.levelSelectionBtn_particles = Ui<ParticleSystem>("levelSelectionParticles", c.levelSelectionBtn.Transform);
        c.levelSelectionBtn_particles.PlayOnAwake = false;
        c.bucksText = Ui<Text>("bucksText", t);
        c.timer_value_GA_text = Ui<Text>("timerText", t, active: false);

        c.musicBG = Ui<AudioSource>("music", t);
        c.default_bg = new AudioClip("default", new float[480]);
        c.new_bg_1 = new AudioClip("new1", new float[480]);
        c.new_bg_2 = new AudioClip("new2", new float[480]);
        c.musicBG.Clip = c.default_bg;
        c.musicBG.Loop = true;
        c.clickSound = Ui<AudioSource>("click", t);
        c.clickSound.Clip = new AudioClip("click", new float[4800]);
        c.panelShowSound = Ui<AudioSource>("panelShow", t);
        c.scrollerSound = Ui<AudioSource>("scroller", t);
        c.scrollerSound.Clip = new AudioClip("tick", new float[4800]);

        c.transitionScreen = Ui<Image>("transition", t);
        c.banner_bg = Ui("banner_bg", t);

        var overlay = Ui("inGameLoading", t, active: false);
        var overlayChild = Ui("loadingBuffer", overlay.Transform);
        var buffer = overlayChild.AddComponent<loadingBufferScript>();
        buffer.dontDestroyCanvas_OBJ = c;
        // Runs on unscaled time because a break can hold Time.TimeScale at 0. On scaled time the
        // clip would stand still, neither event would be reached and the overlay would stay open.
        var overlayAnim = overlayChild.AddComponent(new Animator { Unscaled = true, DefaultState = "buffer" });
        // These two events drive the break: the ad is asked for at 0.5 seconds and the overlay is
        // taken down at 1.5, whether or not an ad came.
        overlayAnim.AddState("buffer", new AnimationClip("buffer")
            .Event<loadingBufferScript>(OverlayAdAt, s => s.showTheAd())
            .Event<loadingBufferScript>(OverlayEndsAt, s => s.removeTheLoadingBuffer()));
        c.inGameLoadingOBJ = overlay;

        c.levelCompletionPanel_OBJ = CompletionPanel(t);
        c.unlockingScreenScript_OBJ = UnlockingScreen(t, c);

        c.settingsPanel = Panel("settings", t);
        c.crossBtn_Settings = Ui("crossSettings", c.settingsPanel.Transform, active: false);
        // Builds the three switches with one body. Each row pairs a name prefix with a lambda that
        // stores the five created parts in the matching fields of c, so "sound" yields sound_btn
        // with its enable and disable images, its label and its knob beneath it.
        foreach (var (name, set) in new (string, Action<Image, Image, Transform, RectTransform, Button>)[]
        {
            ("sound", (on, off, label, knob, btn) => (c.sound_enable, c.sound_disable, c.sound_text, c.sound_toggle, c.sound_btn) = (on, off, label, knob, btn)),
            ("music", (on, off, label, knob, btn) => (c.music_enable, c.music_disable, c.music_text, c.music_toggle, c.music_btn) = (on, off, label, knob, btn)),
            ("haptics", (on, off, label, knob, btn) => (c.haptics_enable, c.haptics_disable, c.haptics_text, c.haptics_toggle, c.haptics_btn) = (on, off, label, knob, btn)),
        })
        {
            var button = Ui<Button>(name + "_btn", c.settingsPanel.Transform);
            var bt = button.Transform;
            set(Ui<Image>(name + "_enable", bt), Ui<Image>(name + "_disable", bt), Ui(name + "_text", bt).Transform,
                Ui(name + "_toggle", bt).RectTransform!, button);
        }

        c.shopPanel = Panel("shop", t);
        // The three arrays share one index per tab. Tab 0 starts selected: its highlighted button
        // and its list are shown, while those of tab 1 are hidden.
        c.un_select_shop_btns = [Ui("tab0", c.shopPanel.Transform), Ui("tab1", c.shopPanel.Transform)];
        c.select_shop_btns = [Ui("tab0_on", c.shopPanel.Transform), Ui("tab1_on", c.shopPanel.Transform, false)];
        c.shopScrollers = [Ui("tab0_list", c.shopPanel.Transform), Ui("tab1_list", c.shopPanel.Transform, false)];

        c.buyBucksPanel = Panel("bucks", t);
        // ToArray builds the buttons once; as a lazy query, each later read would create them
        // again. The amount n is captured per pack, so pressing "pack1200" passes 1200 to
        // bucksPackBtn.
        var packs = new[] { 500, 1200, 3000 }.Select(n =>
        {
            var button = Ui<Button>("pack" + n, c.buyBucksPanel.Transform);
            var image = button.GameObject.AddComponent<Image>();
            button.OnClick.AddListener(() => { c.bucksPackBtn(n); c.selectBtnAnim(button.Transform); });
            return (button, image);
        }).ToArray();
        c.startingPackBtn = packs[0].button;
        c.buksPack = [.. packs.Select(p => p.image)];
        c.selectPack = Sprite("selected");
        c.unselectPack = Sprite("unselected");

        c.noInternetPanel = Panel("noInternet", t);
        c.lowFundsPanel = Panel("lowFunds", t);
        c.exitPanel = Panel("exit", t);
        c.exit_yes_no_btn_canvasGroup = Ui<CanvasGroup>("exitButtons", c.exitPanel.Transform);
        c.rateUsPanel = Panel("rateUs", t);
        // Buttons and stars are matched by index, 0 to 4, and the stars start hidden.
        c.rateUsStarsBtns = [.. Enumerable.Range(0, 5).Select(i => Ui<Button>("starBtn" + i, c.rateUsPanel.Transform))];
        c.rateUsStars = [.. Enumerable.Range(0, 5).Select(i => Ui("star" + i, c.rateUsPanel.Transform, false))];

        c.age_panel_anim = Panel("age", t);
        c.ageText = Ui<Text>("ageText", c.age_panel_anim.Transform);
        c.ageSlider = Ui<Slider>("ageSlider", c.age_panel_anim.Transform);
        c.ageSlider.MaxValue = 100;
        c.ageSlider.WholeNumbers = true;
        // Added after the limits are set, so setting them cannot call onSliderValueChange on a
        // canvas that is only half filled.
        c.ageSlider.OnValueChanged.AddListener(_ => c.onSliderValueChange());
        c.ageConfirmBtn = Ui<Button>("ageConfirm", c.age_panel_anim.Transform);
        c.agesImages = [.. Enumerable.Range(0, 4).Select(i => Ui("ageIcon" + i, c.age_panel_anim.Transform).Transform)];
        c.sliderIndicator = Ui("sliderIndicator", c.age_panel_anim.Transform);

        root.AddComponent(c);
        return c;
    }

    /// <summary>
    /// Holds one count sprite and one timeline entry for each of the sixteen levels. The panel
    /// object starts hidden, and p is attached only once its lists are full.
    /// </summary>
    private static levelCompletionPanel CompletionPanel(Transform parent)
    {
        var panelObject = Ui("levelCompletionPanel", parent, active: false);
        var p = new levelCompletionPanel();
        var pt = panelObject.Transform;
        p.nextBtn = Ui("nextBtn", pt, false);
        p.levelCountImage = Ui<Image>("levelCount", pt);
        // Names count from 1 while indexes count from 0: index 0 holds "level1" and index 15 holds
        // "level16".
        p.levelCountSprites = [.. Enumerable.Range(1, 16).Select(n => Sprite("level" + n))];
        p.timeline_OBJ = Ui("timeline", pt, false);
        p.timeline_moving_Obj = Ui("strip", p.timeline_OBJ.Transform).Transform;
        p.timeline_moving_Obj.GameObject.AddComponent<AudioSource>().Clip = new AudioClip("scroll", new float[48000]);
        for (var k = 0; k < 16; k++)
        {
            var entry = Ui("entry" + k, p.timeline_moving_Obj);
            var line = Ui<Image>("line", entry.Transform);
            var particles = Ui<ParticleSystem>("particles", entry.Transform);
            particles.PlayOnAwake = false;
            // The line's image and its animator sit on the same object. The animator starts
            // disabled, so the line does not animate until something enables it.
            p.MyTimeline.Add(new timeline_data
            {
                parentObj = entry,
                green_line = line,
                green_line_anim = line.GameObject.AddComponent(new Animator { Enabled = false }),
                dot = Ui("dot", entry.Transform, false),
                item = Ui<Image>("item", entry.Transform),
                item_outline = Ui("outline", entry.Transform, false),
                openParticles = particles,
            });
        }
        panelObject.AddComponent(p);
        return p;
    }

    /// <summary>
    /// Receives the canvas object before it is attached, so only the reference may be stored here.
    /// The sixteen cards and the three buttons start hidden and are left for the screen to show.
    /// </summary>
    private static unlockingScreenScript UnlockingScreen(Transform parent, dontDestroyCanvas canvas)
    {
        var screenObject = Ui("unlockingScreen", parent, active: false);
        var s = new unlockingScreenScript { dontDestroyCanvas_OBJ = canvas };
        var st = screenObject.Transform;
        s.unlockingScreen = screenObject.AddComponent<Animator>();
        s.unlockingScreen.AddState(unlockingScreenScript.CloseState, new AnimationClip("close"));
        s.unlockingScreens_backup = [.. Enumerable.Range(0, 16).Select(k => Ui("card" + k, st, false))];
        s.tapToContineOBJ = Ui("tapToContinue", st, false);
        s.claimBtnOBJ = Ui("claim", st, false);
        s.noThanksBtn = Ui("noThanks", st, false);
        s.unlockingScreenSound = screenObject.AddComponent<AudioSource>();
        screenObject.AddComponent(s);
        return s;
    }

    /// <summary>
    /// Uses the same two times as the overlay and also runs unscaled, so loading goes on even while
    /// time scale is 0. The second event is what calls removeLoading_loadTheScene; without it the
    /// clip would end and this scene would stay.
    /// </summary>
    public static void LoadingScene()
    {
        var go = new GameObject("Loading");
        go.AddComponent<LoadingSceneScript>();
        var animator = go.AddComponent(new Animator { Unscaled = true, DefaultState = "loading" });
        animator.AddState("loading", new AnimationClip("loading")
            .Event<LoadingSceneScript>(OverlayAdAt, s => s.showTheAd())
            .Event<LoadingSceneScript>(OverlayEndsAt, s => s.removeLoading_loadTheScene()));
    }
}
