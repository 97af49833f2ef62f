/*
 * Gives tests a complete vehicle level to play without a real scene. The main controller enters
 * the truck through TakeOver, which arms the first tool; when the bar passes a row's threshold,
 * that row calls a done method, which sends the tool away. The parked callbacks then carry the
 * chain on: the first fades to the other view and arms the second tool, the second opens the
 * chooser, whose done ends the level. VehicleRig registers a scene that builds and wires all of
 * this, and Open loads it and returns the rig just built.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Tests.Levels;
using Gleamworks.Tests.Shell;

namespace Gleamworks.Tests.SpecialVehicles;

/// <summary>
/// A small special vehicle: one job in two views on one bar (the first half ends above 0.42, the rest above
/// 0.92), then a chooser of three parts, the last behind a video, whose done ends the level. Both views use a
/// tool of the same name, as the views of one job do, and both done methods ask for the finish report too.
/// </summary>
internal sealed class FixtureTruck : VehicleController<FixtureTruck>, IFormulaCarRewards
{
    /// <summary>
    /// The second field becomes null once its tool has left, so readers must allow for that.
    /// </summary>
    public DragMyTool2D? firstView_tool, secondView_tool;
    public GameObject? firstView, secondView;

    public RectTransform? panel_parts, doneBtn_parts;
    public Button?[] partsBtns = [];
    public GameObject?[] partsBtnsHighliter = [], partsOBJs = [];
    public Animator? parts_anim;
    public AudioSource? parts_ApplySound;
    public GameObject? choose_part_Parent;
    /// <summary>
    /// Stays at -1 until a pick; the chooser's Remember callback sets it together with the button
    /// object.
    /// </summary>
    public int choose_part_Parent_index = -1;

    /// <summary>
    /// Counters for the tests: a done method or chooser that ran its follow-up twice would push one
    /// of them above 1.
    /// </summary>
    public int NextCalls, FirstViewParked;

    protected override void Awake()
    {
        base.Awake();
        // The owner is looked up when a reward is paid, so after a reload the truck then alive
        // receives it.
        RewardOwners.FormulaCar = () => instance;
    }

    public override bool TakeOver(VehicleHandOver point)
    {
        // Refusing the other points by returning false tells the main controller that this vehicle
        // did not take them.
        if (point != VehicleHandOver.WorkingCarArrived) return false;
        start_first_view();
        return true;
    }

    private ThresholdRow[]? _rows;

    /// <summary>
    /// The list is built on first use and then kept. Tools are passed as functions, so a row sees
    /// the field's present value, including tools assigned after the truck was created and the null
    /// left by the second one. In the first row 0.42 is the threshold and 0.5 the value on which
    /// the bar ends.
    /// </summary>
    protected override IReadOnlyList<ThresholdRow> Rows => _rows ??=
    [
        new("first view", () => firstView_tool, 0.42f, 0.5f, _first_view_done_) { FinishBar = 1 },
        new("second view", () => secondView_tool, 0.92f, 1f, _second_view_done_) { FinishBar = 0 },
    ];

    /// <summary>
    /// This binds task bar 0 and strip entry 0 and gives the view half of the bar.
    /// </summary>
    public void start_first_view() => Arm(firstView_tool, new Arming { Bar = TaskBar(0), Entry = 0, Y = -2f, Share = 0.5f });

    /// <summary>
    /// May be called again while the tool is leaving, and the parked callback must still run once.
    /// Its order matters: the tool goes first, the views swap inside the fade, and the second tool
    /// is armed only when the screen has cleared.
    /// </summary>
    public void _first_view_done_() => Leave(firstView_tool, new Leaving
    {
        Report = true,
        Ad = true,
        Parked = () =>
        {
            FirstViewParked++;
            // Bar and Entry are left out so that the second view continues on those already in
            // use. KeepTarget carries the fill target over, for example 0.45, instead of starting
            // the job again.
            Fade(() => SwapViews([firstView], [secondView]), cleared: () =>
                Arm(secondView_tool, new Arming { Y = -2f, Share = 0.5f, KeepTarget = true }));
        },
    });

    public void _second_view_done_() => Leave(secondView_tool, new Leaving
    {
        Report = true,
        Ad = true,
        Destroy = true,
        Parked = () =>
        {
            // The field is cleared before the chooser opens, so a late call of this method finds
            // no tool to send away.
            secondView_tool = null;
            show_choose_part_panel();
        },
    });

    private VehicleChooser? _chooser;

    /// <summary>
    /// Created on first use. The parts are fetched through a function because the rig fills the
    /// panel and the arrays after the truck exists. The 1 is the strip entry that the chooser shows
    /// and fills.
    /// </summary>
    internal VehicleChooser PartsChooser => _chooser ??= new VehicleChooser(this, "choose_part_applying", "rewardedVideoForFormulaCarColor", 1,
        () => new ChooserParts(panel_parts, doneBtn_parts, partsBtns, partsBtnsHighliter, partsOBJs, parts_anim, parts_ApplySound), sub_choose_part_fun)
    {
        Remember = (item, i) => (choose_part_Parent, choose_part_Parent_index) = (item, i),
        ToolBarShown = g => g.cleaningOptions_4th,
        ToolBarClosed = g => g.cleaningOptions_4th,
        NextWhenDoneGone = true,
        Next = () =>
        {
            // Reached only after the done button has slid out, because of NextWhenDoneGone, so the
            // level does not end on the press itself.
            NextCalls++;
            EndLevel();
        },
    };

    protected override IEnumerable<VehicleChooser> Choosers => [PartsChooser];

    public void show_choose_part_panel() => PartsChooser.Show();

    public void choose_part_ChangingFun(int index) => PartsChooser.Pick(index);

    public void sub_choose_part_fun() => PartsChooser.ButtonsBack();

    public void disableAll_partsBtns() => PartsChooser.DisableAll();

    public void doneBtnFun_choose_part() => PartsChooser.Done();

    public void CallBackFor_choose_car_Changing() => PartsChooser.Rewarded();

    /// <summary>
    /// There is no sticker chooser on this truck, so such a reward has nothing to apply.
    /// </summary>
    public void CallBackFor_choose_sticker_Changing() { }
}

/// <summary>The fixture truck's level scene in a shell run: its main controller, two tools, a strip of seven entries and the chooser's panel.</summary>
internal sealed class VehicleRig
{
    public const string SceneName = "Gleamworks_Fixture (Truck)";
    public const string ToolName = "grinder_tool";

    public readonly ShellRig Shell;
    public readonly GameController Gc;
    public readonly FixtureTruck Truck;
    public readonly Image Bar;
    public readonly List<(GameObject progress, Image filler, GameObject tick)> Strip = [];

    /// <summary>
    /// Carries the rig from the scene's builder back to Open. It is kept per thread so that tests
    /// running in parallel do not receive each other's rigs, which requires the load to run on the
    /// calling thread.
    /// </summary>
    [ThreadStatic] private static VehicleRig? _built;

    /// <summary>
    /// Loads the fixture's scene (again, when it is open already) and answers the rig it built. No interstitial
    /// is due, so the ad breaks after the steps let game time run on.
    /// </summary>
    public static VehicleRig Open(ShellRig shell)
    {
        Monetization.Runtime.Ads.AdsManager.InterstitialTimer = 1e6f;
        // A scene name is registered once per runtime. Later calls only load it again, and the
        // builder then makes a new rig for the same shell.
        if (!shell.Runtime.Scenes.Exists(SceneName)) shell.Runtime.Scenes.Register(SceneName, () => _built = new VehicleRig(shell));
        shell.Runtime.Scenes.LoadScene(SceneName);
        // The frames let the load finish and the new objects start before the rig is handed out.
        shell.Frames(3);
        return _built!;
    }

    private VehicleRig(ShellRig shell)
    {
        Shell = shell;
        // This flag selects the army truck's field, which is filled below; without both, the
        // controller has no vehicle to hand over to.
        Gc = new GameObject("GameController").AddComponent(new GameController { Level_Name = "Fixture_", Level_17_ArmyTruck = true });
        var ui = GameObject.CreateUI("ui");
        ui.AddComponent<Canvas>();
        var u = ui.Transform;
        Bar = Bay.Bar("task bar 0");
        Gc.tasksFillers = [Bar];
        var entries = new List<GameController.progessionItems>();
        // The job uses entry 0 and the truck's chooser entry 1, while the radio chooser's test
        // reaches as far as entry 4.
        for (var k = 0; k < 7; k++)
        {
            var progress = GameObject.CreateUI($"entry {k}", u);
            progress.SetActive(false);
            var filler = Bay.Bar($"entry {k} filler");
            var tick = GameObject.CreateUI($"entry {k} tick", u);
            tick.SetActive(false);
            Strip.Add((progress, filler, tick));
            entries.Add(new GameController.progessionItems { progressionOBJ = progress, progressionFiller = filler, progressionTick = tick });
        }
        Gc.myLevelProgression = [.. entries];
        Gc.taskCompletionSOund = Bay.Sound("done chime");
        Gc.taskCompletionParticles = new GameObject("done sparkle").AddComponent(new ParticleSystem { PlayOnAwake = false });
        Gc.draggingTutorial = new GameObject("drag hint");
        Gc.draggingTutorial.SetActive(false);
        Gc.fillerSpeed = 1f;
        Gc.cleaningOptions_4th = GameObject.CreateUI("tool bar 4", u).AddComponent<Animator>();
        // The tool bar needs a state of this name to play its closing.
        Gc.cleaningOptions_4th.AddState("closeCleaningOptionAnim", new AnimationClip("close"));
        Gc.cleaningOptions_4th.GameObject.SetActive(false);

        var truck = new GameObject("ArmyTruck");
        Truck = truck.AddComponent(new FixtureTruck { gameController_OBJ = Gc });
        Gc.GameController_ArmyTruck = Truck;
        Truck.firstView = new GameObject("side view");
        Truck.secondView = new GameObject("front view");
        // Only the side view shows at first; the fade after the first tool swaps the two.
        Truck.secondView.SetActive(false);
        Bay.Building(Gc);
        // The shared name makes both tools report as one job, which the event counts rely on.
        Truck.firstView_tool = Bay.Tool(ToolName);
        Truck.secondView_tool = Bay.Tool(ToolName);
        foreach (var tool in new[] { Truck.firstView_tool, Truck.secondView_tool })
        {
            tool.progressionObject = GameObject.CreateUI($"{tool.Name} bar", u);
            tool.progressionObject.SetActive(false);
            GameObject.CreateUI("filler", tool.progressionObject.Transform).AddComponent(new Image { Type = ImageType.Filled });
            tool.taskCompletionTick = GameObject.CreateUI($"{tool.Name} tick", u);
            tool.taskCompletionTick.SetActive(false);
        }

        Truck.panel_parts = GameObject.CreateUI("panel_parts", u).RectTransform!;
        // The panel starts at its hidden height, so its slide up to PanelUpY can be measured.
        Truck.panel_parts.AnchoredPosition = new Vector2(0, OptionChooser.PanelGoneY);
        Truck.panel_parts.GameObject.SetActive(false);
        Truck.doneBtn_parts = GameObject.CreateUI("doneBtn_parts", Truck.panel_parts).RectTransform!;
        Truck.doneBtn_parts.AnchoredPosition = new Vector2(250, 0);
        Truck.doneBtn_parts.GameObject.AddComponent<Button>().OnClick.AddListener(Truck.doneBtnFun_choose_part);
        Truck.doneBtn_parts.GameObject.SetActive(false);
        // Each button passes its own index to the pick. Only the last carries a video item, which
        // is the one Lock reads.
        Truck.partsBtns = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var go = GameObject.CreateUI($"fixture truck part {i}", Truck.panel_parts);
            var b = go.AddComponent<Button>();
            b.OnClick.AddListener(() => Truck.choose_part_ChangingFun(i));
            if (i == 2) go.AddComponent(new rewardedVideoItem { videoIcon = GameObject.CreateUI("video icon", go.Transform) });
            return (Button?)b;
        })];
        Truck.partsBtnsHighliter = VehicleBay.Marks("part mark", u);
        Truck.partsOBJs = VehicleBay.Marks("part on the truck", truck.Transform);
        Truck.parts_anim = truck.AddComponent<Animator>();
        // The animator starts disabled so that a test can see the pick enable it.
        Truck.parts_anim.Enabled = false;
        Truck.parts_ApplySound = Bay.Sound("part clunk");
    }

    public void Seconds(float s) => Shell.Seconds(s);

    public bool RunUntil(Func<bool> condition, float seconds = 10f) => Shell.Runtime.RunUntil(condition, (int)(seconds * 60));

    public List<string> Events() => Shell.StepEvents();

    /// <summary>
    /// Nests the values under the level tag exactly as the recorded events are, so that the two can
    /// be compared as whole strings.
    /// </summary>
    public static string Event(params string[] values) => ShellRig.Nested([StepEvent.LevelTag, .. values]);

    /// <summary>
    /// Only full matches count: a lone "Complete" finds the level's completion and leaves out that
    /// of a step.
    /// </summary>
    public int Count(params string[] values) => Events().Count(e => e == Event(values));

    public bool Shown(int part) => Truck.partsOBJs[part]!.ActiveSelf;

    public rewardedVideoItem Lock => Truck.partsBtns[2]!.GetComponent<rewardedVideoItem>()!;

    /// <summary>Opens the chooser and waits for its panel.</summary>
    public void OpenChooser()
    {
        // The wait of 1.1 seconds outlasts the panel's slide, so callers can pick straight away.
        Truck.show_choose_part_panel();
        Seconds(1.1f);
    }
}
