/*
 * Builds a scene that stands in for the army truck's level and gives tests the means to play it.
 * Open registers the scene with the shell's runtime and loads it; the load runs the private
 * constructor, which creates the objects and wires controller, truck and animation events to one
 * another. Tests then call the truck's methods directly, count contacts with WorkUntilDone, tap
 * the weapon with Tap, and read the reported step events through Steps and Count.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Tests.Levels;
using Gleamworks.Tests.Shell;

namespace Gleamworks.Tests.SpecialVehicles;

/// <summary>
/// The army truck's level in small: the main controller with its eight bars and strip entries, the truck's
/// views, tools, tyres and choosers as plain objects, in a shell run. The drag tools' contacts are counted
/// straight into the bar (one <see cref="Contact"/> a spot), the weapon is tapped through the pointer.
/// </summary>
internal sealed class ArmyTruckRig
{
    public const string SceneName = "Gleamworks_Fixture (ArmyTruck)";

    // Spots per tool: few, so the least that each view accepts is easy to count.
    public const int GrinderSpots = 5, SidePaintSpots = 10, BackPaintSpots = 20, CabSpots = 4, Litter = 3;
    /// <summary>
    /// Each broken piece adds a tenth, so ten fill the bar, however many glass objects the scene
    /// holds.
    /// </summary>
    public const float GlassPiece = 0.1f;

    public readonly ShellRig Shell;
    public readonly GameController Gc;
    public readonly GameController_ArmyTruck Truck;
    public readonly AnimationEventsScript Events;
    /// <summary>
    /// The same objects that go into the controller's progression entries, kept here so that tests
    /// can check them by index.
    /// </summary>
    public readonly List<(GameObject progress, Image filler, GameObject tick)> Strip = [];
    public readonly List<BoxCollider2D> LitterItems = [];
    public readonly BoxCollider2D Weapon;

    /// <summary>
    /// Carries the rig from the scene's build callback back to Open. The slot is per thread, so
    /// rigs opened on different test threads do not overwrite each other.
    /// </summary>
    [ThreadStatic] private static ArmyTruckRig? _built;

    public static ArmyTruckRig Open(ShellRig shell)
    {
        Monetization.Runtime.Ads.AdsManager.InterstitialTimer = 1e6f;
        // Registration happens once per runtime, but the callback runs at each load. A second Open
        // on the same shell therefore builds a new rig with a new truck, and the earlier rig's
        // objects are gone.
        if (!shell.Runtime.Scenes.Exists(SceneName)) shell.Runtime.Scenes.Register(SceneName, () => _built = new ArmyTruckRig(shell));
        shell.Runtime.Scenes.LoadScene(SceneName);
        // The rig is read only after these frames, which give the load time to run the callback.
        shell.Frames(3);
        return _built!;
    }

    private ArmyTruckRig(ShellRig shell)
    {
        Shell = shell;
        var cam = new GameObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        // The level flag and speed are set on the instance before it is attached, so they are in
        // place from its first callback.
        Gc = new GameObject("GameController").AddComponent(new GameController { Level_Name = "Level_", Level_17_ArmyTruck = true, fillerSpeed = 1f });
        Bay.Building(Gc);
        var ui = GameObject.CreateUI("ui");
        ui.AddComponent<Canvas>();
        var u = ui.Transform;
        // The truck expects eight bars. The steps pick theirs by index: 3 is the rust, 4 the
        // painting, 5 the soap, 6 the sponge and 7 the old weapon.
        Gc.tasksFillers = [.. Enumerable.Range(0, 8).Select(k => Bay.Bar($"task bar {k}"))];
        var entries = new List<GameController.progessionItems>();
        for (var k = 0; k < 8; k++)
        {
            var progress = Off(GameObject.CreateUI($"entry {k}", u));
            var filler = Bay.Bar($"entry {k} filler");
            var tick = Off(GameObject.CreateUI($"entry {k} tick", u));
            Strip.Add((progress, filler, tick));
            entries.Add(new GameController.progessionItems { progressionOBJ = progress, progressionFiller = filler, progressionTick = tick });
        }
        // Indexes matter here too: entry 0 is the old tyre, 1 the glass, 2 the new tyre and 7 the
        // litter.
        Gc.myLevelProgression = [.. entries];
        Gc.taskCompletionSOund = Bay.Sound("done chime");
        Gc.taskCompletionParticles = new GameObject("done sparkle").AddComponent(new ParticleSystem { PlayOnAwake = false });
        Gc.draggingTutorial = Off(new GameObject("drag hint"));
        Gc.screenFadeImage = Off(GameObject.CreateUI("fade", u)).AddComponent(new Image { Color = Color.Black.WithAlpha(0f) });
        foreach (var name in new[] { "cleaningOptions_2nd", "cleaningOptions_3rd", "cleaningOptions_4th", "cleaningOptions_5th" })
        {
            var panel = Off(GameObject.CreateUI(name, u)).AddComponent<Animator>();
            panel.AddState("closeCleaningOptionAnim", new AnimationClip("close"));
            // The fields are set by name through reflection, so each string above must match a
            // public field of GameController; a renamed field makes GetField return null and the
            // rig fails to build.
            typeof(GameController).GetField(name)!.SetValue(Gc, panel);
        }
        Gc.hammer_filler_value = GlassPiece;
        Gc.dustbinObj = Off(new GameObject("dustbin")).Transform;
        Gc.dustbinObj.Position = new Vector3(5f, -2f, 0f);
        for (var i = 0; i < Litter; i++)
        {
            var item = new GameObject($"litter {i}").AddComponent(new BoxCollider2D { Size = Vector2.One });
            // Litter starts disabled; the truck enables it when the cab step begins.
            item.Enabled = false;
            LitterItems.Add(item);
        }
        // The controller gets its own list, so removing items from it leaves LitterItems whole for
        // the tests.
        Gc.dustbinItems = [.. LitterItems];

        var root = new GameObject("ArmyTruck");
        var t = Truck = root.AddComponent(new GameController_ArmyTruck { gameController_OBJ = Gc });
        // Controller and truck refer to each other, and the animation events need both, so this
        // order of creation matters.
        Gc.GameController_ArmyTruck = t;
        Events = new GameObject("animation events").AddComponent(new AnimationEventsScript { gameController_OBJ = Gc, GameController_ArmyTruck_ = t });

        t.bg_parent = GameObject.CreateUI("bg parent", u).Transform;
        t.bgForWashing = new GameObject("wash bay");
        t.CarAndRamp = new GameObject("truck on the ramp");
        t.Outer_View = new GameObject("outer view");
        t.Inner_View = Off(new GameObject("inner view"));
        t.BackView = Off(new GameObject("back view"));
        t.FrontView = Off(new GameObject("front view"));
        t.SideView = Off(GameObject.CreateUI("side view", u));
        t.topIconAnimator = Off(GameObject.CreateUI("weapon tool bar", u)).AddComponent<Animator>();
        t.topIconAnimator.AddState("closeCleaningOptionAnim", new AnimationClip("close"));
        t.weaponToBreak = new GameObject("weapon", t.bg_parent).Transform;
        t.weaponToBreak_support = new GameObject("weapon mount", t.bg_parent).Transform;
        // The collider is not a child of weaponToBreak, so it stays put while the weapon leans. It
        // covers x from -1 to 1 and y from 0 to 2, and a tap at (0, 1) hits its middle.
        Weapon = new GameObject("weapon collider") { Tag = "weapon" }.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2) });
        Weapon.Transform.Position = new Vector3(0, 1, -0.2f);

        t.Hammer_Tool_Weapon = Hammer("weapon_hammer", u);
        // Starting away from the weapon lets a test see the hammer travel to it.
        t.Hammer_Tool_Weapon.Transform.Position = new Vector3(4f, 1f, 0f);
        t.Hammer_Tool = Hammer("glass_hammer", u);
        t.Hammer_Tool.Transform.Position = new Vector3(4f, 0f, 0f);
        t.Grinder_BackView = VehicleBay.Bars(Bay.Tool("grinder_back_view", GrinderSpots), u);
        t.Grinder_FrontView = VehicleBay.Bars(Bay.Tool("grinder_front_view", GrinderSpots), u);
        t.Grinder_SideView = VehicleBay.Bars(Bay.Tool("grinder_side_view", GrinderSpots), u);
        // Side and back share one bar, half each. A side spot adds 0.05 and the side passes above
        // 0.42, so it may stop after nine spots at 0.45; the back, at 0.025 a spot, then needs
        // nineteen of its twenty to pass 0.92.
        t.Painting_Tool_Side = VehicleBay.Bars(Bay.Tool("painting_side_view", SidePaintSpots), u);
        t.Painting_Tool_Back = VehicleBay.Bars(Bay.Tool("painting_back_view", BackPaintSpots), u);
        t.Soap_Tool_Interior = VehicleBay.Bars(Bay.Tool("soap_interior", CabSpots), u);
        t.Spunch_Tool_Interior = VehicleBay.Bars(Bay.Tool("sponge_interior", CabSpots), u);
        foreach (var tool in new[] { t.Painting_Tool_Side, t.Painting_Tool_Back }) tool.Transform.Position = new Vector3(5f, -2f, 0f);

        t.zoomSound = Bay.Sound("zoom");
        t.tyreRemoveSound = Bay.Sound("tyre off");
        t.tyrePlaceSound = Bay.Sound("tyre on");
        t.tyreComingSound = Bay.Sound("tyre rolling");
        t.backTyreRemoveBtn = Off(new GameObject("old tyre button"));
        t.backTyreRemove_indicator = Off(new GameObject("old tyre hint"));
        t.tyreToReplace = new GameObject("old tyre").Transform;
        // Inactive until its step, so the roll plays when the tyre is shown.
        t.tyreToApply = Off(new GameObject("new tyre"));
        var roll = t.tyreToApply.AddComponent<Animator>();
        // Half a second into the roll the clip calls the event that offers the tyre's button.
        // Events must already exist here, because the delegate binds to that instance.
        roll.AddState("roll in", new AnimationClip("roll in").Event(0.5f, Events.showTheIndicatorForApplyTyre), loop: false);
        roll.DefaultState = "roll in";
        t.tyreRotation = t.tyreToApply.AddComponent(new TyreRotator { rotation = new Vector3(0, 0, -360f) });
        t.tyreApplyBtn = Off(new GameObject("new tyre button"));
        t.tyreApplyBtn_indicator = Off(new GameObject("new tyre hint"));
        t.applyTyreShadow = new GameObject("new tyre shadow");
        t.polygonCollider_SideView = Bay.Collider("side view collider");
        t.glassToBreak = [.. Enumerable.Range(0, 3).Select(i => new GameObject($"glass {i}").AddComponent<SpriteRenderer>())];
        t.glass_highlighter = new SpriteOutline(Color.White, 4f);

        // Each lambda unpacks the built parts into the truck's own fields, so one Chooser method
        // can serve four differently named sets.
        Chooser(u, "seat", p => (t.panel_seats, t.doneBtn_seats, t.seatsBtns, t.seatsBtnsHighliter, t.seatsOBJs) = p, t.choose_seat_ChangingFun, t.doneBtnFun_choose_seat);
        Chooser(u, "radio", p => (t.panel_radioPhone, t.doneBtn_radioPhone, t.radioPhoneBtns, t.radioPhoneBtnsHighliter, t.radioPhoneOBJs) = p, t.RadioPhoneChangingFun, t.doneBtnFun_RadioPhones);
        Chooser(u, "sticker", p => (t.panel_sticker, t.doneBtn_sticker, t.stickerBtns, t.stickerBtnsHighliter, t.stickerOBJs) = p, t.choose_sticker_ChangingFun, t.doneBtnFun_choose_sticker);
        Chooser(u, "weapon", p => (t.panel_weapon, t.doneBtn_weapon, t.weaponBtns, t.weaponBtnsHighliter, t.weaponOBJs) = p, t.WeaponsChangingFun, t.doneBtnFun_Weapons);
    }

    private static GameObject Off(GameObject o)
    {
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// A tool with no spots: its progress comes from taps or broken pieces instead of drag
    /// contacts.
    /// </summary>
    private static DragMyTool2D Hammer(string name, Transform ui)
    {
        var h = VehicleBay.Bars(Bay.Tool(name, 0), ui);
        h.is_hammer_tool = true;
        h.toolIndicator = Off(new GameObject($"{name} hint"));
        h.tapToolAnim = new GameObject($"{name} swing").AddComponent<Animator>();
        return h;
    }

    private static void Chooser(Transform ui, string kind, Action<(RectTransform, RectTransform, Button?[], GameObject?[], GameObject?[])> set,
        Action<int> pick, Action done)
    {
        var panel = GameObject.CreateUI($"panel {kind}", ui).RectTransform!;
        // The panel starts hidden at the position where a closed panel rests, so showing it has a
        // distance to slide.
        panel.AnchoredPosition = new Vector2(0, OptionChooser.PanelGoneY);
        panel.GameObject.SetActive(false);
        var doneBtn = GameObject.CreateUI($"done {kind}", panel).RectTransform!;
        doneBtn.GameObject.AddComponent<Button>().OnClick.AddListener(done);
        doneBtn.GameObject.SetActive(false);
        var buttons = VehicleBay.OptionButtons($"Level17 fixture {kind}", panel, pick);
        set((panel, doneBtn, buttons, VehicleBay.Marks($"{kind} mark"), VehicleBay.Marks($"{kind} on the truck")));
    }

    // ---- Playing it

    public void Seconds(float s) => Shell.Seconds(s);

    /// <summary>
    /// Seconds become frames at 60 a second, rounded down: 0.5 allows 30 frames. The answer is
    /// false if the condition never held in that time.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float seconds = 10f) => Shell.Runtime.RunUntil(condition, (int)(seconds * 60));

    /// <summary>One spot of the armed drag tool worked, as its probe would count it.</summary>
    public void Contact() => Gc.UpdateMyProgressBar(0f);

    /// <summary>Works the armed tool spot by spot, a few frames apart, until its row fires; answers the spots it took.</summary>
    public int WorkUntilDone(int spots)
    {
        // Contacts counted this way involve no drag, so the speed at which the bar follows its
        // target is set by hand.
        Gc.dragging_speed = 3f;
        for (var hit = 1; hit <= spots; hit++)
        {
            Contact();
            // Up to half a second passes after each contact, so the bar can catch up and the row
            // can fire before the next one. The flag must be false on entry, or the first contact
            // already looks like the end.
            if (RunUntil(() => Gc.isTaskComplete_forUpdate, 0.5f)) return hit;
        }
        // The last spot gets three more seconds; -1 means that the step did not finish even then.
        return RunUntil(() => Gc.isTaskComplete_forUpdate, 3f) ? spots : -1;
    }

    /// <summary>A tap at a world point, and the hammer's rest after it.</summary>
    public void Tap(float wx, float wy)
    {
        // World units to game pixels for a camera at x 0 and y 0, with y turned downwards: (0, 1)
        // becomes (540, 768).
        var (x, y) = (540f + wx * 192f, 960f - wy * 192f);
        Shell.Runtime.Pointer.Press(x, y);
        Shell.Frames(1);
        Shell.Runtime.Pointer.Release(x, y);
        Seconds(0.4f);
    }

    public static string Event(params string[] values) => ShellRig.Nested([StepEvent.LevelTag, .. values]);

    /// <summary>The level's own step events in order: a start or finish of a step, or the level's completion.</summary>
    public List<string> Steps()
    {
        // A sample event minus its last four characters serves as the prefix shared by the level's
        // events. The cut depends on the exact text that Nested produces and must change with it.
        var prefix = ShellRig.Nested([StepEvent.LevelTag, "x"])[..^4];
        return [.. Shell.StepEvents().Where(e => e.StartsWith(prefix, StringComparison.Ordinal) && e != Event("Start"))];
    }

    /// <summary>
    /// Compares whole event texts, so "Start" and "Complete" of one step are counted apart.
    /// </summary>
    public int Count(params string[] values) => Shell.StepEvents().Count(e => e == Event(values));
}
