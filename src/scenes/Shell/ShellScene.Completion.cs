using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Shell;

public static partial class ShellScene
{
    /// <summary>Where the timeline entry of the level at position <paramref name="slot"/> + 1 stands on the strip.</summary>
    public static float SlotX(int slot) =>
        // Seven on the first page, eight on the second, which the strip reaches by scrolling one page left.
        slot < 7 ? -450 + slot * 150f : -levelCompletionPanel.SecondPageX - 455 + (slot - 7) * 130f;

    private static levelCompletionPanel CompletionPanel(dontDestroyCanvas c, Transform t)
    {
        var root = GameObject.CreateUI("levelCompletionPanel", t);
        root.RectTransform!.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        var backdrop = ShellUi.Box("backdrop", root.Transform, 0, 0, 0, 0);
        backdrop.Stretch();
        var sky = backdrop.GameObject.AddComponent<Panel>();
        sky.Style = new PanelStyle(Color.Hex("#8FE0FF"), Color.Hex("#2E7FE0"), Color.Hex("#2E7FE0"), 0, 0, 0, 0);
        var p = new levelCompletionPanel();
        var body = ShellUi.Box("body", root.Transform, 0, 0, 1080, 1920);
        var glow = ShellUi.Picture("glow", body, "shell/rays", 0, 300, 1300, 1300);
        glow.GameObject.AddComponent(new Animator { DefaultState = "turn" })
            .AddState("turn", new AnimationClip("turn").RotationZ("", (0f, 0f), (12f, -360f)), loop: true);

        p.levelCountSprites = [.. Enumerable.Range(1, LevelsSequenceScript.LevelCount).Select(n => (Engine.Drawing.Sprite?)ShellArt.LevelBadge(n))];
        var badge = ShellUi.Picture("levelCountImage", body, p.levelCountSprites[0]!, 0, 560, 720, 220);
        badge.PreserveAspect = false;
        p.levelCountImage = badge;
        ShellUi.Label(body, "COMPLETE!", 0, 390, 900, 150, 130, Color.Hex("#2FB24A"), 16, "complete");
        for (var i = 0; i < 3; i++)
        {
            var star = ShellUi.Picture("star" + i, body, "shell/star", -200 + i * 200f, 180 + (i == 1 ? 50 : 0), i == 1 ? 230 : 180, i == 1 ? 230 : 180);
            star.Transform.LocalEulerAngles = new Vector3(0, 0, (1 - i) * 12f);
        }
        // The level's own confetti falls behind this panel, so the panel throws its own each time it opens.
        var confetti = ParticlePresets.Confetti(body);
        // The preset is made in world units; here a unit is a canvas pixel, so it flies in a scaled space of its own.
        confetti.Transform.LocalPosition = new Vector3(0, -300, 0);
        confetti.Transform.LocalScale = new Vector3(192f, 192f, 1f);
        confetti.SimulationSpace = Engine.Particles.SimulationSpace.Local;
        confetti.PlayOnAwake = true;

        // The timeline: the levels still to come, each lit in turn as the one before it is finished.
        var timeline = ShellUi.Box("timeline", body, 0, -250, 1080, 420);
        ShellUi.Face("card", timeline, 0, -20, 1050, 360, ShellUi.Card with { Radius = 48 });
        ShellUi.Label(timeline, "NEXT UP", 0, 150, 500, 90, 64, Blue, 11, "caption");
        var window = ShellUi.Box("window", timeline, 0, -30, 1030, 320);
        window.GameObject.AddComponent<Image>().Color = Color.Clear;
        window.GameObject.AddComponent<RectMask>();
        var strip = ShellUi.Box("strip", window, 0, 0, 10, 10);
        strip.GameObject.AddSound(GameSounds.TimelineScroll);
        strip.GameObject.AddComponent<TimelineLayout>();

        for (var k = 0; k < LevelsSequenceScript.LevelCount; k++) p.MyTimeline.Add(TimelineEntry(strip, k));
        p.timeline_OBJ = timeline.GameObject;
        p.timeline_moving_Obj = strip;

        p.nextBtn = ShellUi.Button("nextBtn", body, 0, -610, 560, 160, ShellUi.Green, p.nextBtnFun, "NEXT", size: 84).GameObject;

        var pop = new AnimationClip("open")
            .Scale("body", (0f, 0.7f), (0.25f, 1.05f), (0.4f, 1f)).Smooth()
            .Float<CanvasGroup>("", (g, a) => g.Alpha = a, (0f, 0f), (0.25f, 1f));
        group.Alpha = 0;
        root.AddComponent(new Animator { DefaultState = "open" }).AddState("open", pop);
        root.SetActive(false);
        root.AddComponent(p);
        return p;
    }

    /// <summary>The gap between an entry and the one before it on the strip.</summary>
    public static float SlotSpacing(int slot) => slot == 0 ? 150f : SlotX(slot) - SlotX(slot - 1);

    /// <summary>
    /// Stands the timeline's entries at their slots in sibling order, which the completion panel sets to the level
    /// order, and sizes each one's piece of rail to the gap before it.
    /// </summary>
    public sealed class TimelineLayout : Component
    {
        protected override void LateUpdate()
        {
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                var entry = Transform.GetChild(i);
                entry.GameObject.RectTransform!.AnchoredPosition = new Vector2(SlotX(i), 0);
                var spacing = SlotSpacing(i);
                foreach (var (name, extra) in new[] { ("rail", 12f), ("green_line", 0f) })
                    if (entry.Find(name)?.GameObject.RectTransform is { } piece)
                    {
                        piece.SizeDelta = piece.SizeDelta with { X = spacing + extra };
                        piece.AnchoredPosition = piece.AnchoredPosition with { X = -spacing / 2 };
                    }
            }
        }
    }

    // Entry k is table index k's; index 0 is the first level, which has no entry to reach. Its place on the strip
    // is set by the layout once the panel has put the entries in level order.
    private static timeline_data TimelineEntry(Transform strip, int k)
    {
        var slot = Math.Max(0, k - 1);
        var x = SlotX(slot);
        var entry = ShellUi.Box("entry" + k, strip, x, 0, 150, 260);
        var spacing = SlotSpacing(slot);

        // The green line runs in from the previous entry and fills as this one is reached.
        // Each entry carries its own piece of the rail (the panel puts the entries in order, so nothing else may
        // share the strip), and a plain green bar in its groove.
        ShellUi.Face("rail", entry, -spacing / 2, -90, spacing + 12, 26, ShellUi.Grey with { Radius = 13, Shadow = 0, Rim = 4 });
        var lineRect = ShellUi.Box("green_line", entry, -spacing / 2, -90, spacing, 14);
        var line = lineRect.GameObject.AddComponent<Image>();
        line.Color = Color.Hex("#3CC552");
        line.Type = ImageType.Filled;
        line.FillMethod = FillMethod.Horizontal;
        line.FillOrigin = FillOrigin.Left;
        line.FillAmount = 0;
        line.RaycastTarget = false;
        var fill = new AnimationClip("fill").Float<Image>("", (img, v) => img.FillAmount = v, (0f, 0f), (0.8f, 1f));
        var lineAnim = lineRect.GameObject.AddComponent(new Animator { DefaultState = "fill", Enabled = false });
        lineAnim.AddState("fill", fill);

        // Each vehicle sits on a round badge; a glow behind it once it is reached.
        var outline = ShellUi.Picture("item_outline", entry, "shell/timeline-node", 0, 30, 200, 200, active: false);
        var badge = ShellUi.Box("badge", entry, 0, 30, 116, 116);
        var disc = badge.GameObject.AddComponent<Image>();
        disc.Texture = PanelArt.Disc(116, Color.White, Color.Hex("#CFE3FA"), 6);
        disc.RaycastTarget = false;
        var item = ShellUi.Picture("item", entry, ShellArt.Vehicle(k), 0, 30, 100, 70);
        item.Color = ShellArt.Locked;
        ShellUi.Face("socket", entry, 0, -90, 42, 42, PanelStyle.Of(Color.White, Color.Hex("#C9D6EA"), 21) with { Shadow = 0, Rim = 4 });
        var dot = ShellUi.Picture("dot", entry, "shell/timeline-node", 0, -90, 84, 84, active: false);
        var particles = ParticlePresets.Sparkles(entry);
        particles.PlayOnAwake = false;
        particles.Looping = false;
        particles.Transform.LocalPosition = new Vector3(0, 30, 0);
        return new timeline_data
        {
            parentObj = entry.GameObject,
            green_line = line,
            green_line_anim = lineAnim,
            dot = dot.GameObject,
            item = item,
            item_outline = outline.GameObject,
            openParticles = particles,
        };
    }

    private static unlockingScreenScript UnlockingScreen(dontDestroyCanvas c, Transform t)
    {
        var root = GameObject.CreateUI("unlockingScreen", t);
        root.RectTransform!.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        // Opaque, so nothing of the completion panel beneath (its level badge) shows through round the card.
        var backdrop = ShellUi.Box("backdrop", root.Transform, 0, 0, 0, 0);
        backdrop.Stretch();
        var night = backdrop.GameObject.AddComponent<Panel>();
        night.Style = new PanelStyle(Color.Hex("#1E3A78"), Color.Hex("#070F2A"), Color.Hex("#070F2A"), 0, 0, 0, 0);
        night.RaycastTarget = true;
        var s = new unlockingScreenScript { dontDestroyCanvas_OBJ = c };

        // Tapping anywhere continues in tap mode.
        var tap = ShellUi.Box("tapToContinue", root.Transform, 0, 0, 0, 0, active: false);
        tap.Stretch();
        tap.GameObject.AddComponent<Image>().Color = Color.Clear;
        tap.GameObject.AddComponent<Button>().OnClick.AddListener(s.TapToContinueBtnFun);
        var tapLabel = ShellUi.Label(tap, "TAP TO CONTINUE", 0, -620, 900, 110, 76, Blue, 12, "tapLabel");
        tapLabel.GameObject.AddComponent(new Animator { DefaultState = "pulse" })
            .AddState("pulse", new AnimationClip("pulse").Scale("", (0f, 1f), (0.5f, 1.08f), (1f, 1f)).Smooth(), loop: true);
        s.tapToContineOBJ = tap.GameObject;

        var cards = ShellUi.Box("cards", root.Transform, 0, 120, 900, 1000);
        s.unlockingScreens_backup = [.. Enumerable.Range(0, LevelsSequenceScript.LevelCount).Select(k => UnlockCard(cards, k))];

        var claim = ShellUi.Button("claimBtn", root.Transform, 0, -560, 600, 170, ShellUi.Green, s.claimBtn_unlockingScreen, "CLAIM", "shell/video", 84, active: false);
        s.claimBtnOBJ = claim.GameObject;
        var noThanks = ShellUi.Box("noThanksBtn", root.Transform, 0, -740, 420, 100, active: false);
        noThanks.GameObject.AddComponent<Image>().Color = Color.Clear;
        noThanks.GameObject.AddComponent<Button>().OnClick.AddListener(s.noThanks_unlockingScreen);
        ShellUi.Label(noThanks, "No thanks", 0, 0, 400, 90, 56, Color.Hex("#7D8CA8"), 8);
        s.noThanksBtn = noThanks.GameObject;
        s.unlockingScreenSound = root.AddSound(GameSounds.RewardFanfare);

        var open = new AnimationClip("open")
            .Float<CanvasGroup>("", (g, a) => g.Alpha = a, (0f, 0f), (0.2f, 1f))
            .Scale("cards", (0f, 0.3f), (0.3f, 1.08f), (0.45f, 1f)).Smooth()
            .RotationZ("cards", (0f, -12f), (0.3f, 3f), (0.45f, 0f)).Smooth();
        var close = new AnimationClip("close")
            .Scale("cards", (0f, 1f), (0.12f, 1.06f), (0.4f, 0.2f))
            .Float<CanvasGroup>("", (g, a) => g.Alpha = a, (0f, 1f), (0.15f, 1f), (0.45f, 0f));
        s.unlockingScreen = root.AddComponent(new Animator { DefaultState = "open" });
        s.unlockingScreen.AddState("open", open);
        s.unlockingScreen.AddState(unlockingScreenScript.CloseState, close);
        group.Alpha = 0;
        root.SetActive(false);
        root.AddComponent(s);
        return s;
    }

    // A card of the level at table index k: its vehicle in a gold frame under a "NEW VEHICLE" ribbon.
    private static GameObject UnlockCard(Transform parent, int k)
    {
        var card = ShellUi.Box("card" + k, parent, 0, 0, 900, 1000, active: false);
        var rays = ShellUi.Picture("glow", card, "shell/rays", 0, 20, 1300, 1300);
        rays.GameObject.AddComponent(new Animator { DefaultState = "spin" })
            .AddState("spin", new AnimationClip("spin").RotationZ("", (0f, 0f), (10f, -360f)), loop: true);
        var frame = ShellUi.Face("frame", card, 0, -40, 820, 680, new PanelStyle(Color.Hex("#FFF3B0"), Color.Hex("#FFC83A"), Color.Hex("#C27A00"), 64, 12, 20));
        ShellUi.Face("window", frame.Transform, 0, -20, 720, 540, PanelStyle.Of(Color.Hex("#E7F4FF"), Color.Hex("#9CCBFF"), 44) with { Shadow = 0 });
        ShellUi.Picture("vehicle", frame.Transform, ShellArt.Vehicle(k), 0, -30, 660, 320);
        ShellUi.Picture("ribbon", card, "shell/ribbon", 0, 330, 860, 200);
        ShellUi.Label(card, "NEW VEHICLE!", 0, 344, 640, 110, 80, Color.Hex("#D8361E"), 12, "title");
        ShellUi.Picture("sparkle", card, "shell/star", 360, 230, 110, 110);
        ShellUi.Picture("sparkle2", card, "shell/star", -370, -330, 90, 90);
        return card.GameObject;
    }

    private static void AdBreak(dontDestroyCanvas c, Transform t)
    {
        var overlay = GameObject.CreateUI("inGameLoadingOBJ", t);
        overlay.RectTransform!.Stretch();
        var backdrop = ShellUi.Box("backdrop", overlay.Transform, 0, 0, 0, 0);
        backdrop.Stretch();
        // Darker than a panel's dim: the level under the break is not to be read between the card and the ad.
        backdrop.GameObject.AddComponent<Image>().Color = ShellUi.Dim with { A = 0.9f };
        // Above the middle of the screen, which the rectangle ad takes while the break lasts.
        var card = ShellUi.Box("loadingBuffer", overlay.Transform, 0, 620, 760, 440);
        card.GameObject.AddComponent<Panel>().Style = ShellUi.Card;
        ShellUi.Picture("wheel", card, "common/wheel", 0, 70, 200, 200);
        ShellUi.Label(card, "AD BREAK", 0, -90, 600, 100, 80, Blue, 12, "title");
        ShellUi.Line(card, "Back to the wash in a moment", 0, -165, 640, 60, 40);
        var buffer = card.GameObject.AddComponent<loadingBufferScript>();
        buffer.dontDestroyCanvas_OBJ = c;
        var clip = new AnimationClip("buffer")
            .Scale("", (0f, 0.6f), (0.2f, 1.05f), (0.3f, 1f)).Smooth()
            .RotationZ("wheel", (0f, 0f), (AdBreakEndsAt, -720f))
            .Event<loadingBufferScript>(AdBreakAdAt, b => b.showTheAd())
            .Event<loadingBufferScript>(AdBreakEndsAt, b => b.removeTheLoadingBuffer());
        card.GameObject.AddComponent(new Animator { Unscaled = true, DefaultState = "buffer" }).AddState("buffer", clip);
        overlay.SetActive(false);
        c.inGameLoadingOBJ = overlay;
    }

    /// <summary>When the ad-break overlay asks for the interstitial, and when it goes away (unscaled seconds).</summary>
    public const float AdBreakAdAt = 0.8f, AdBreakEndsAt = 1.8f;
}
