/*
 * Drives the food-truck controller through its level in simulated time, checking the events it
 * reports, the objects it shows and the bars and ticks it updates. The rig builds a scene by hand,
 * filling the fields of the main controller and the truck controller and linking the two. Its
 * helpers then act as the player would, waiting for a panel or the saw's control before using it.
 * One test plays the chain from the sponge's hand-over to the level's end. The others enter at a
 * later step and check double calls, locked items and timing there.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Tests.Levels;
using Gleamworks.Tests.Shell;
using Xunit;

namespace Gleamworks.Tests.SpecialVehicles;

/// <summary>
/// The food truck's controller in a small scene of its own: three colour variants, a pair of back doors, the saw,
/// and eight choosers of three items each, the last item of each behind a video.
/// </summary>
internal sealed class FoodTruckRig
{
    public const string SceneName = "Gleamworks_Fixture (FoodTruck)";

    public readonly ShellRig Shell;
    public readonly GameController Gc;
    public readonly GameController_Lvl11 Truck;
    /// <summary>
    /// Holds the same item objects that the main controller is given, so a test can watch a tick or
    /// a filler here after the controller changes it.
    /// </summary>
    public readonly List<GameController.progessionItems> Strip = [];
    public Transform LeftDoor = null!, RightDoor = null!;

    /// <summary>
    /// The scene is built inside a callback that can't return the rig, so the constructor's result
    /// passes through this field to Open. Being per thread, it keeps tests on parallel threads from
    /// picking up each other's rig.
    /// </summary>
    [ThreadStatic] private static FoodTruckRig? _built;

    public static FoodTruckRig Open(ShellRig shell)
    {
        Monetization.Runtime.Ads.AdsManager.InterstitialTimer = 1e6f;
        // A scene name is registered once per runtime, but the callback makes a new rig whenever
        // it runs. It must be registered before LoadScene asks for it by name.
        if (!shell.Runtime.Scenes.Exists(SceneName)) shell.Runtime.Scenes.Register(SceneName, () => _built = new FoodTruckRig(shell));
        shell.Runtime.Scenes.LoadScene(SceneName);
        // These frames let the load and the components' start-up go through before a test touches
        // the rig. Open then relies on the callback having set _built.
        shell.Frames(3);
        return _built!;
    }

    /// <summary>
    /// Starts the object switched off, so that a later check that it is active proves the
    /// controller turned it on.
    /// </summary>
    private static GameObject Hidden(string name, Transform? parent = null)
    {
        var o = parent is null ? new GameObject(name) : new GameObject(name, parent);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The spread fills the array at once, so the objects exist from here on and each index stays
    /// tied to one object.
    /// </summary>
    private static GameObject?[] Many(string name, int n, Transform? parent = null) =>
        [.. Enumerable.Range(0, n).Select(i => (GameObject?)Hidden($"{name} {i}", parent))];

    private static Animator ToolBar(string name, Transform u)
    {
        var bar = GameObject.CreateUI(name, u).AddComponent<Animator>();
        bar.AddState("closeCleaningOptionAnim", new AnimationClip("close"));
        bar.GameObject.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Order matters here. Truck must be set before Build runs, since Build writes into it, and the
    /// light animators at the end are put on boards and strings that Build has made.
    /// </summary>
    private FoodTruckRig(ShellRig shell)
    {
        Shell = shell;
        // The level name and flag are set in the initializer, before AddComponent receives the
        // controller, so code run on attaching already sees them.
        Gc = new GameObject("GameController").AddComponent(new GameController { Level_Name = "FoodTruck_", Level_11 = true });
        var ui = GameObject.CreateUI("ui");
        ui.AddComponent<Canvas>();
        var u = ui.Transform;
        Gc.tasksFillers = [.. Enumerable.Range(0, 6).Select(k => Bay.Bar($"task bar {k}"))];
        // An entry's place in the strip isn't the order of play: the tests find the sign board on
        // entry 5 and the saw on entry 6, though the saw comes first in the level.
        for (var k = 0; k < 9; k++)
            Strip.Add(new GameController.progessionItems
            {
                progressionOBJ = Hidden($"entry {k}"),
                progressionFiller = Bay.Bar($"entry {k} filler"),
                progressionTick = Hidden($"entry {k} tick"),
            });
        Gc.myLevelProgression = [.. Strip];
        Gc.taskCompletionSOund = Bay.Sound("done chime");
        Gc.taskCompletionParticles = new GameObject("done sparkle").AddComponent(new ParticleSystem { PlayOnAwake = false });
        Gc.draggingTutorial = Hidden("drag hint");
        Gc.bg_main_object = GameObject.CreateUI("background", u).RectTransform!;
        Gc.screenFadeImage = GameObject.CreateUI("fade", u).AddComponent(new Image { Color = new Color(0, 0, 0, 0) });
        Gc.screenFadeImage.GameObject.SetActive(false);
        Gc.cleaningOptions = ToolBar("tool bar 1", u);
        Gc.cleaningOptions_2nd = ToolBar("tool bar 2", u);
        Gc.cleaningOptions_3rd = ToolBar("tool bar 3", u);
        Gc.cleaningOptions_4th = ToolBar("tool bar 4", u);
        Gc.cleaningOptions_5th = ToolBar("tool bar 5", u);
        Gc.carRimsBG = GameObject.CreateUI("work bay", u).AddComponent<Image>();
        (Gc.dustbinSound, Gc.pickingSound, Gc.scannerAttachSound) = (Bay.Sound("bin"), Bay.Sound("pick"), Bay.Sound("attach"));
        (Gc.scannerTextSound, Gc.scannerLoadingSound, Gc.switchingSound, Gc.engineOilCapSound) =
            (Bay.Sound("text"), Bay.Sound("loading"), Bay.Sound("switch"), Bay.Sound("cap"));
        Gc.multiColorsGun_btns = [.. Enumerable.Range(0, 3).Select(i => (Button?)GameObject.CreateUI($"gun {i}", u).AddComponent<Button>())];
        Bay.Building(Gc);
        Gc.raigmarTool = Bay.Tool("sandpaper_tool");

        var root = new GameObject("FoodTruck");
        var t = Truck = root.AddComponent(new GameController_Lvl11 { GameController_OBJ = Gc });
        // The two controllers need links both ways: the truck gets its main controller in the line
        // above, and the main controller gets the truck here.
        Gc.FoodTruckLvl_GC = t;
        t.foodTruckFrontSide = new GameObject("front view");
        t.foodTruckBackSide = Hidden("back view");
        t.frontWindowData = Hidden("window data");
        // In this array and the variant arrays below, the index is the colour variant, taken from
        // multiColorParent_index. With index 2, for example, the back and doors numbered 2 are
        // shown and the others stay off.
        t.truckBackSide = Many("back", 3);
        t.truckBackSide_Doors = Many("doors", 3);
        t.cuttingWindows = Many("cut-out", 3);
        // The animators start disabled so that the tests can tell the moment at which the
        // controller sets a cut-out moving.
        foreach (var w in t.cuttingWindows) w!.AddComponent(new Animator { Enabled = false });
        t.cuttingWindows_mask = [.. Enumerable.Range(0, 3).Select(i => (Transform?)new GameObject($"cut-out mask {i}").Transform)];
        t.cuttingWindows_drop = [.. Enumerable.Range(0, 3).Select(i => (Animator?)new GameObject($"fall {i}").AddComponent(new Animator { Enabled = false }))];
        t.colorsPanel_lvl11 = GameObject.CreateUI("colours panel", u).RectTransform!;
        t.car_and_ramp = GameObject.CreateUI("truck and ramp", u).RectTransform!;

        var pair = new GameObject("door pair", t.foodTruckBackSide.Transform).Transform;
        LeftDoor = new GameObject("left door", pair).Transform;
        RightDoor = new GameObject("right door", pair).Transform;
        // Both buttons pass the right door, so whichever is tapped first, door_obj ends up as
        // RightDoor. The left door is still expected to swing with it; the two share the parent
        // made above.
        t.open_rightDoors = [.. new[] { "open left", "open right" }.Select(n =>
        {
            var b = GameObject.CreateUI(n, u).AddComponent<Button>();
            b.OnClick.AddListener(() => t.rightDoorOpenFun(RightDoor));
            b.GameObject.SetActive(false);
            return (Button?)b;
        })];
        t.close_rightDoors = [GameObject.CreateUI("close", u).AddComponent<Button>()];
        (t.leftDoorIndicator_open, t.rightDoorIndicator_open) = (Hidden("left hint"), Hidden("right hint"));
        (t.leftDoorIndicator_close, t.rightDoorIndicator_close) = (Hidden("left close hint"), Hidden("right close hint"));
        (t.door_opening_sound, t.door_closing_sound) = (Bay.Sound("door opens"), Bay.Sound("door shuts"));
        t.JalaColliderObj = Hidden("cobwebs");
        // Starts fully transparent, so any alpha seen later comes from appearWebOnTool and not
        // from the fixture.
        t.webOnTool = new GameObject("web on tool").AddComponent(new SpriteRenderer { Color = new Color(1, 1, 1, 0) });

        var saw = Hidden("chain saw");
        saw.AddComponent(new Animator { Enabled = false });
        t.chainSaw_Obj = saw.Transform;
        t.chain_saw_sound = Bay.Sound("saw", loop: true);
        t.chainsaw_particles = new GameObject("chips").AddComponent(new ParticleSystem { PlayOnAwake = false });
        t.chainSaw_btn = Hidden("saw control").Transform;
        // Four masks, as many as the saw has strokes. They start hidden and must be hidden again
        // once the cutting is over.
        t.maskOBjs = [.. Many("cut mask", 4).Select(m => m!.Transform)];
        t.cuttingLine = Bay.Bar("guide line");
        t.solidLine = new GameObject("outline").AddComponent(new SpriteRenderer());
        (t.cuttingPartDropIndicator, t.cuttingPartDrop_Btn) = (Hidden("drop hint"), Hidden("drop button"));
        t.lvl11_lights_On = Many("light on", 2);
        t.glowInterior_foodTruck = new GameObject("dark glow").AddComponent(new SpriteRenderer());
        t.window_installation_sound = Bay.Sound("window fits");

        // Build has to run for the sign board and the fairy lights before the next lines, which
        // read lvl11_signBoard and lvl11_fairyLights to put an animator on each item.
        foreach (var c in t.AllChoosers) Build(c, u, root.Transform);
        t.lvl11_signBoardLights_Anim = [.. t.lvl11_signBoard.Select(b => (Animator?)b!.AddComponent(new Animator { Enabled = false }))];
        foreach (var a in t.lvl11_signBoardLights_Anim) a!.GameObject.AddComponent(new Image { Enabled = false });
        t.lvl11_fairyLights_Anim = [.. t.lvl11_fairyLights.Select(b => (Animator?)b!.AddComponent(new Animator { Enabled = false }))];
    }

    /// <summary>Fills one chooser's fields: the field names are its own, so they are reached by the chooser's step.</summary>
    private void Build(FoodTruckChooser c, Transform u, Transform truck)
    {
        // The step name comes from the chooser's plan, so it can be read while the panel, buttons
        // and items are still unset.
        var step = c.Plan.Step;
        var panel = GameObject.CreateUI($"{step} panel", u).RectTransform!;
        // The panel starts both off and at its gone position. Up asks for an active panel near
        // PanelUpY, so a chooser that merely switches its panel on doesn't pass.
        panel.AnchoredPosition = new Vector2(0, OptionChooser.PanelGoneY);
        panel.GameObject.SetActive(false);
        var done = GameObject.CreateUI($"{step} done", panel).RectTransform!;
        done.AnchoredPosition = new Vector2(120, 0);
        done.GameObject.SetActive(false);
        Button?[] buttons = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var go = GameObject.CreateUI($"{step} item {i}", panel);
            // Index 2 is the locked item. Helpers that default to item 0 therefore go through
            // without a video.
            if (i == 2) go.AddComponent(new rewardedVideoItem { videoIcon = GameObject.CreateUI("video icon", go.Transform) });
            return (Button?)go.AddComponent<Button>();
        })];
        var marks = Many($"{step} mark", 3, u);
        var items = Many($"{step} on the truck", 3, truck);
        var anim = new GameObject($"{step} fits").AddComponent(new Animator { Enabled = false });
        var sparkle = new GameObject($"{step} sparkle").AddComponent(new ParticleSystem { PlayOnAwake = false });
        var t = Truck;
        // Matches each step name to the truck fields that chooser reads. The default takes the one
        // remaining chooser, the fairy lights, so a new chooser needs its own case or it would
        // overwrite the fairy-light fields.
        switch (step)
        {
            case "top_lights_screen": (t.lightsPanel_lvl11, t.doneBtn_Lights_Lvl11, t.lvl11_lights_btn, t.lvl11_lightsBtns_highliters, t.lvl11_lights, t.lvl11_lights_anim, t.lightsChangingParticles_Lvl11) = (panel, done, buttons, marks, items, anim, sparkle); break;
            case "floors_screen": (t.floorPanel_lvl11, t.doneBtn_Floors_Lvl11, t.lvl11_floors_btn, t.lvl11_floorsBtns_highliters, t.lvl11_floors, t.lvl11_floors_anim, t.floorChangingParticles_Lvl11) = (panel, done, buttons, marks, items, anim, sparkle); break;
            case "walls_screen": (t.wallsPanel_lvl11, t.doneBtn_walls_Lvl11, t.lvl11_walls_btn, t.lvl11_wallsBtns_highliters, t.lvl11_walls, t.lvl11_walls_anim, t.wallsChangingParticles_Lvl11) = (panel, done, buttons, marks, items, anim, sparkle); break;
            case "stove_screen": (t.stovePanel_lvl11, t.doneBtn_Stove_Lvl11, t.lvl11_stove_btn, t.lvl11_stoveBtns_highliters, t.lvl11_stove, t.lvl11_stove_anim, t.stoveChangingParticles_Lvl11) = (panel, done, buttons, marks, items, anim, sparkle); break;
            case "cabinets_screen": (t.cabinetsPanel_lvl11, t.doneBtn_Cabinets_Lvl11, t.lvl11_cabinets_btn, t.lvl11_cabinetsBtns_highliters, t.lvl11_cabinets, t.lvl11_cabinets_anim, t.cabinetsChangingParticles_Lvl11) = (panel, done, buttons, marks, items, anim, sparkle); break;
            case "front_window_screen": (t.windowKitchenPanel_lvl11, t.doneBtn_windowKitchen_Lvl11, t.lvl11_windowKitchen_btn, t.lvl11_windowKitchenBtns_highliters, t.lvl11_windowKitchen, t.lvl11_windowKitchen_anim, t.windowKitchenChangingParticles_Lvl11) = (panel, done, buttons, marks, items, anim, sparkle); break;
            case "sign_board_screen": (t.signBoardPanel_lvl11, t.doneBtn_signBoard_Lvl11, t.lvl11_signBoard_btn, t.lvl11_signBoardBtns_highliters, t.lvl11_signBoard, t.lvl11_signBoard_anim, t.signBoardChangingParticles_Lvl11) = (panel, done, buttons, marks, items, anim, sparkle); break;
            default: (t.fairyLightsPanel_lvl11, t.doneBtn_fairyLights_Lvl11, t.lvl11_fairyLights_btn, t.lvl11_fairyLightsBtns_highliters, t.lvl11_fairyLights, t.lvl11_fairyLights_anim, t.fairyChangingParticles_Lvl11) = (panel, done, buttons, marks, items, anim, sparkle); break;
        }
    }

    public void Seconds(float s) => Shell.Seconds(s);

    /// <summary>
    /// Turns seconds into a limit at 60 frames a second, dropping any fraction: 2.5 seconds gives
    /// 150 frames. The result has to be asserted by the caller, as running out of time doesn't
    /// throw here.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float seconds = 10f) => Shell.Runtime.RunUntil(condition, (int)(seconds * 60));

    /// <summary>
    /// Puts the level tag in front of the values, so Event("Start") is the level's own start while
    /// Event("stove_screen", "Start") is a step's.
    /// </summary>
    public static string Event(params string[] values) => ShellRig.Nested([StepEvent.LevelTag, .. values]);

    /// <summary>
    /// Compares whole event strings, so an event with a further value after the given ones isn't
    /// counted.
    /// </summary>
    public int Count(params string[] values) => Shell.StepEvents().Count(e => e == Event(values));

    /// <summary>The chooser's panel is up and can take picks.</summary>
    public bool Up(FoodTruckChooser c) => c.Parts().Panel is { } p && p.GameObject.ActiveSelf && Math.Abs(p.AnchoredPosition.Y - OptionChooser.PanelUpY) < 1f;

    /// <summary>Picks item <paramref name="item"/>, waits for the buttons, and presses done.</summary>
    public void PickAndDone(FoodTruckChooser c, int item = 0)
    {
        // Waiting comes first because a pick made before the panel is open is ignored. The step
        // name in the message tells which chooser broke the chain.
        Assert.True(RunUntil(() => Up(c), 8f), $"{c.Plan.Step} never came up");
        c.Pick(item);
        Assert.True(RunUntil(() => c.Parts().DoneButton!.GameObject.ActiveSelf, 2f), $"{c.Plan.Step}: no done button");
        c.Done();
    }

    /// <summary>Holds the saw through its four strokes, each once the control is back.</summary>
    public void Saw()
    {
        var t = Truck;
        // Each round waits for the control, starts a stroke and waits for it to end, so the next
        // call can't land inside a running stroke.
        for (var k = 0; k < 4; k++)
        {
            Assert.True(RunUntil(() => t.chainSaw_btn!.GameObject.ActiveSelf, 10f), $"the saw's control never came for stroke {k + 1}");
            t.moveChainSaw();
            Assert.True(RunUntil(() => !t.IsCutting, 4f));
        }
    }
}

/// <summary>
/// Each test makes its own ShellRig and disposes it at the end, so scene state isn't carried from
/// one to the next. Apart from the full run, the tests open the step they need directly instead of
/// playing up to it.
/// </summary>
public sealed class FoodTruckTests
{
    [Fact]
    public void From_the_sponge_to_the_fairy_lights_every_step_reports_once_in_order_and_the_level_ends_once()
    {
        using var shell = new ShellRig();
        var r = FoodTruckRig.Open(shell);
        var t = r.Truck;
        var g = r.Gc;
        // Checks the fixture before the controller: a field left unset shows up here by name
        // rather than as a puzzling failure in a later step.
        Assert.Empty(t.MissingSceneReferences());

        Assert.True(g.HandOver(VehicleHandOver.SpongeDone));
        Assert.True(g.cleaningOptions_3rd!.GameObject.ActiveSelf);
        Assert.Same(r.Strip[0].progressionFiller, g.generalProgressFiller);
        // Nothing here opens a chooser. Each must be brought up by the done of the one before it,
        // or PickAndDone times out.
        foreach (var c in new[] { t.TopLights, t.Floors, t.Walls, t.Stove, t.Cabinets }) r.PickAndDone(c);
        Assert.True(t.lvl11_lights_On.All(o => o!.ActiveSelf));

        // The doors shut by themselves, the truck turns round and the saw comes.
        Assert.True(r.RunUntil(() => t.frontWindowData!.ActiveSelf, 8f));
        Assert.True(t.foodTruckFrontSide!.ActiveSelf && !t.foodTruckBackSide!.ActiveSelf);
        // The test leaves multiColorParent_index alone, so the first variant's cut-out is the one
        // expected.
        Assert.True(t.cuttingWindows[0]!.ActiveSelf);
        r.Saw();
        Assert.True(r.RunUntil(() => t.cuttingPartDrop_Btn!.ActiveSelf, 5f));
        Assert.False(r.Strip[6].progressionTick!.ActiveSelf); // ticked at the drop, after the finish
        t.dropTheCuttingPart();
        // The repeated call must add no event: the expected list below holds cutting_part_dropped
        // once.
        t.dropTheCuttingPart();
        Assert.True(r.Strip[6].progressionTick!.ActiveSelf);
        Assert.True(t.cuttingWindows_drop[0]!.Enabled);
        foreach (var c in new[] { t.WindowKitchen, t.SignBoard, t.FairyLights }) r.PickAndDone(c);
        // PickAndDone has already pressed this button, so this is a second press. The three
        // seconds after it give a duplicate level end time to show itself.
        t.doneBtn_fairyLights_Fun_FoodTruck();
        r.Seconds(3f);

        const string saw = "chain_saw_working";
        // Strings are compared letter for letter, including the capital in the walls' Complete and
        // the spelling of the fourth cut, so an edit here must follow what the controller sends.
        // The saw's Complete comes before the drop, because cutting ends before the player lets
        // the part fall.
        string[][] expected =
        [
            ["top_lights_screen", "Start"], ["top_lights_screen", "Complete"],
            ["floors_screen", "Start"], ["floors_screen", "Complete"],
            ["walls_screen", "Start"], ["Walls_screen", "Complete"],
            ["stove_screen", "Start"], ["stove_screen", "Complete"],
            ["cabinets_screen", "Start"], ["cabinets_screen", "Complete"],
            [saw, "Start"], [saw, "first_part_cut"], [saw, "second_part_cut"], [saw, "third_part_cut"], [saw, "forth_part_cut"],
            [saw, "Complete"], [saw, "cutting_part_dropped"],
            ["front_window_screen", "Start"], ["front_window_screen", "Complete"],
            ["sign_board_screen", "Start"], ["sign_board_screen", "Complete"],
            ["fairy_light_screen", "Start"], ["fairy_light_screen", "Complete"],
            ["Complete"],
        ];
        // The level's own start is the main controller's, sent as the scene opens.
        var steps = shell.StepEvents().Where(e => e.Contains(StepEvent.LevelTag, StringComparison.Ordinal) && e != FoodTruckRig.Event("Start"));
        // Comparing whole sequences catches a missing, repeated, extra or misplaced event in a
        // single check.
        Assert.Equal(expected.Select(e => FoodTruckRig.Event(e)), steps);
        Assert.Equal(0f, g.bg_main_object!.AnchoredPosition.Length(), 1);
        Assert.Equal(-15f, t.car_and_ramp!.AnchoredPosition.Y, 1);
        Assert.True(t.lvl11_fairyLights_Anim[0]!.Enabled);
    }

    /// <summary>
    /// Opens the sign board directly, then picks two boards in turn to show that the second
    /// replaces the first, in both the board and its lights.
    /// </summary>
    [Fact]
    public void A_pick_fills_the_running_bar_and_only_the_last_board_or_string_applied_lights_up()
    {
        using var shell = new ShellRig();
        var r = FoodTruckRig.Open(shell);
        var t = r.Truck;
        var g = r.Gc;
        t.TopLights.Pick(0); // before its panel is open: nothing
        Assert.False(t.lvl11_lights[0]!.ActiveSelf);

        t.SignBoard.Open();
        Assert.True(r.RunUntil(() => r.Up(t.SignBoard), 2f));
        foreach (var i in new[] { 0, 1 })
        {
            t.signBoardChangingFun_FoodTruck(i);
            // The amount is full straight after the pick, while the drawn bar takes time to follow
            // and is checked after 1.1 seconds. The buttons are locked in between, so a second
            // pick can't cut into the first.
            Assert.Equal(1f, g.currentFillingAmount);
            Assert.Equal(-1f, g.diffValue);
            Assert.All(t.lvl11_signBoard_btn, b => Assert.False(b!.Interactable));
            Assert.True(t.lvl11_signBoard_anim!.Enabled);
            r.Seconds(1.1f);
            Assert.Equal(1f, r.Strip[5].progressionFiller!.FillAmount, 3);
            // For i = 0 this expects true, false, false; for i = 1 it expects false, true, false.
            // A board left on from the earlier pick would fail here.
            Assert.Equal([i == 0, i == 1, false], t.lvl11_signBoard.Select(o => o!.ActiveSelf));
            Assert.Equal([i == 0, i == 1, false], t.lvl11_signBoardLights_Anim.Select(a => a!.Enabled));
            Assert.All(t.lvl11_signBoard_btn, b => Assert.True(b!.Interactable));
        }
        // A full bar alone doesn't finish the step; the tick waits for the done button.
        Assert.False(r.Strip[5].progressionTick!.ActiveSelf);

        // The done button slides aside and stays on; a second press runs nothing again.
        t.doneBtn_signBoard_Fun_FoodTruck();
        t.doneBtn_signBoard_Fun_FoodTruck();
        r.Seconds(1.2f);
        Assert.Equal(OptionChooser.DoneButtonGoneX, t.doneBtn_signBoard_Lvl11!.AnchoredPosition.X, 1);
        Assert.True(t.doneBtn_signBoard_Lvl11.GameObject.ActiveSelf);
        Assert.False(t.signBoardPanel_lvl11!.GameObject.ActiveSelf);
        Assert.Equal(1, r.Count("sign_board_screen", "Complete"));
        Assert.True(r.Strip[5].progressionTick!.ActiveSelf);
        // The next chooser comes without a call to Open, and its single Start shows that the
        // double press didn't open it twice.
        Assert.True(r.RunUntil(() => r.Up(t.FairyLights), 3f));
        Assert.Equal(1, r.Count("fairy_light_screen", "Start"));
    }

    [Fact]
    public void A_locked_item_asks_for_its_video_and_a_reward_after_the_done_unlocks_without_applying()
    {
        using var shell = new ShellRig();
        var r = FoodTruckRig.Open(shell);
        var t = r.Truck;
        t.Walls.Open();
        Assert.True(r.RunUntil(() => r.Up(t.Walls), 2f));
        // Picking a locked item shows nothing yet. It records which reward is awaited and reports
        // the request under the button's name.
        t.WallsChangingFun_FoodTruck(2);
        Assert.False(t.lvl11_walls[2]!.ActiveSelf);
        Assert.Equal("rewardedVideoForWalls_FoodTruck", dontDestroyCanvas.rewardedString);
        Assert.Equal(1, r.Count("walls_screen", t.lvl11_walls_btn[2]!.Name + "_rewardedVideo"));
        // Stands for the video paying out. The chooser is still open, so the reward both unlocks
        // the item and applies it.
        shell.Canvas.callBack_rewardedVideo();
        Assert.True(t.lvl11_walls[2]!.ActiveSelf);
        Assert.Equal((t.lvl11_walls_btn[2]!.GameObject, 2), (t.WallsParent_FoodTruck, t.WallsParent_FoodTruck_index));

        r.Seconds(1.1f);
        t.WallsChangingFun_FoodTruck(2); // unlocked now: applied at once
        Assert.True(t.lvl11_walls[2]!.ActiveSelf);
        r.Seconds(1.1f);
        t.Stove.Open();
        // The pick isn't held back until the panel has arrived; the unlock checked at the end
        // shows that it was taken all the same.
        t.StoveChangingFun_FoodTruck(2);
        t.doneBtn_Stove_Fun_FoodTruck(); // done before the video has paid
        shell.Canvas.callBack_rewardedVideo();
        r.Seconds(1.5f);
        Assert.All(t.lvl11_stove, o => Assert.False(o!.ActiveSelf));
        // The reward is kept as 1 in Prefs under the item's key, so the player doesn't lose it
        // although no stove was put in.
        Assert.Equal(1, Prefs.GetInt(t.lvl11_stove_btn[2]!.GetComponent<rewardedVideoItem>()!.Key));
    }

    [Fact]
    public void The_back_doors_open_once_and_the_sandpaper_comes_two_seconds_after_the_tap_gathering_web_as_the_bar_rises()
    {
        using var shell = new ShellRig();
        var r = FoodTruckRig.Open(shell);
        var t = r.Truck;
        var g = r.Gc;
        g.multiColorParent_index = 2;
        // This is the main controller's method, which turns the truck to its back. The truck
        // controller has one of the same name, which the saw test uses and which leads to the
        // front.
        g.transitionScreenForFoodTruckbackSide();
        Assert.True(r.RunUntil(() => t.open_rightDoors.All(b => b!.GameObject.ActiveSelf), 3f));
        Assert.Equal([false, false, true], t.truckBackSide.Select(o => o!.ActiveSelf));
        Assert.Equal([false, false, true], t.truckBackSide_Doors.Select(o => o!.ActiveSelf));
        Assert.True(t.foodTruckBackSide!.ActiveSelf);
        Assert.False(t.foodTruckFrontSide!.ActiveSelf);
        Assert.True(t.leftDoorIndicator_open!.ActiveSelf);

        t.open_rightDoors[0]!.OnClick.Invoke();
        // Both buttons are pressed in the same frame, as two quick taps would be. The first tap
        // takes both away, and the doors may swing just once.
        t.open_rightDoors[1]!.OnClick.Invoke();
        Assert.All(t.open_rightDoors, b => Assert.False(b!.GameObject.ActiveSelf));
        Assert.Same(r.RightDoor, t.door_obj);
        r.Seconds(1.05f);
        // Adding 360 and taking the remainder brings a negative angle into 0 to 360: -145 becomes
        // 215, while 145 gives 505 and then 145 again. The doors thus end as mirror images.
        Assert.Equal(215f, (r.RightDoor.EulerAngles.Y + 360f) % 360f, 0);
        Assert.Equal(145f, (r.LeftDoor.EulerAngles.Y + 360f) % 360f, 0);
        // Brackets the two-second delay: 1.05 + 0.9 = 1.95 seconds after the taps the tool is
        // still off, and 0.7 seconds later, at 2.65, it must be there.
        r.Seconds(0.9f);
        Assert.False(g.raigmarTool!.GameObject.ActiveSelf);
        r.Seconds(0.7f);
        Assert.True(g.raigmarTool.GameObject.ActiveSelf);
        Assert.True(t.JalaColliderObj!.ActiveSelf);
        Assert.Same(g.Bar(3), g.generalProgressFiller);

        // The amount is set by hand in place of real contacts. At 0.3, the web is expected to go
        // from clear to an alpha of 0.55 within the 0.6 seconds.
        g.currentFillingAmount = 0.3f;
        t.appearWebOnTool();
        r.Seconds(0.6f);
        Assert.Equal(0.55f, t.webOnTool!.Color.A, 2);
    }

    [Fact]
    public void The_variants_cut_out_moves_from_the_third_stroke_to_the_fourth_and_the_drop_waits_for_the_saw_to_have_gone()
    {
        using var shell = new ShellRig();
        var r = FoodTruckRig.Open(shell);
        var t = r.Truck;
        r.Gc.multiColorParent_index = 1;
        t.dropTheCuttingPart(); // nothing to drop yet
        Assert.Equal(0, r.Count("chain_saw_working", "cutting_part_dropped"));
        t.transitionScreenForFoodTruckbackSide();
        // A second call while the first transition is still running; the single Start counted
        // further down shows that it began nothing new.
        t.transitionScreenForFoodTruckbackSide();
        Assert.True(r.RunUntil(() => t.frontWindowData!.ActiveSelf, 3f));
        Assert.Equal([false, true, false], t.cuttingWindows.Select(o => o!.ActiveSelf));
        var motion = t.cuttingWindows[1]!.GetComponent<Animator>()!;
        for (var k = 0; k < 4; k++)
        {
            Assert.True(r.RunUntil(() => t.chainSaw_btn!.GameObject.ActiveSelf, 10f));
            // The animator is off while waiting for the first three strokes and on by the time the
            // control returns for the fourth, so it was the end of the third that started it.
            Assert.Equal(k == 3, motion.Enabled);
            t.moveChainSaw();
            Assert.True(r.RunUntil(() => !t.IsCutting, 4f));
        }
        Assert.False(motion.Enabled);
        Assert.False(t.cuttingLine!.GameObject.ActiveSelf);
        // Gives the mask's change of scale and the outline's fade time to finish. The scale is
        // then compared exactly, so it must land on its target and not just near it.
        r.Seconds(0.6f);
        Assert.Equal(new Vector3(0.988f, 1.021f, 1f), t.cuttingWindows_mask[1]!.LocalScale);
        Assert.Equal(0f, t.solidLine!.Color.A, 2);
        Assert.All(t.maskOBjs, m => Assert.False(m!.GameObject.ActiveSelf));
        Assert.True(r.RunUntil(() => t.cuttingPartDrop_Btn!.ActiveSelf, 4f));
        Assert.Equal(1, r.Count("chain_saw_working", "Start"));
        Assert.Equal(1, r.Count("chain_saw_working", "Complete"));
        t.dropTheCuttingPart();
        Assert.True(t.cuttingWindows_drop[1]!.Enabled);
        // The first variant's part must stay still, which shows that the drop uses the variant's
        // index and not a fixed one.
        Assert.False(t.cuttingWindows_drop[0]!.Enabled);
        // The drop alone must lead on to the kitchen window chooser, with the background enlarged
        // and the fifth tool bar in use.
        Assert.True(r.RunUntil(() => r.Up(t.WindowKitchen), 5f));
        Assert.Equal(1.9f, r.Gc.bg_main_object!.LocalScale.X, 2);
        Assert.True(r.Gc.cleaningOptions_5th!.GameObject.ActiveSelf);
    }
}
