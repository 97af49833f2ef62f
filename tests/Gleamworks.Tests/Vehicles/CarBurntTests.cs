/*
 * Plays the burnt-car level without a real scene: objects are built in code, the car's step
 * methods are called as its buttons would call them, and bars, progress entries, visible objects
 * and step events are checked. Rig registers a builder, loads it as a scene and keeps the
 * controller, car, bolts and strips it made; its helpers wait for a state and only then press,
 * fill or pick. One long test walks the whole level, so its blocks must stay in order, each
 * starting where the last one ended. Other tests enter at a single step on a fresh shell. The last
 * two use a ToolRig instead and move a pointer, since they check dragging itself.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Tests.Levels;
using Gleamworks.Tests.Shell;
using Xunit;

namespace Gleamworks.Tests.SpecialVehicles;

/// <summary>
/// The burnt car on a small scene: the main controller with the six tools it lends, the strip and bars, and the
/// car's buttons, views, parts and choosers as plain objects. The drag steps are ended by their bars, the taps by
/// calling the buttons' methods while the buttons are shown.
/// </summary>
public sealed class CarBurntTests
{
    /// <summary>
    /// Holds one loaded scene and the helpers that act on it. Every wait goes through Until, so a
    /// step that never arrives fails with a named message instead of letting the test run on in the
    /// wrong state.
    /// </summary>
    private sealed class Rig
    {
        public const string SceneName = "Gleamworks_Fixture (Burnt car)";
        /// <summary>
        /// Gc and Car stay null until Build has run, which happens inside the constructor's scene
        /// load; a test may read them as soon as the constructor returns.
        /// </summary>
        public GameController Gc = null!;
        public GameController_Lvl12_CarBurnt Car = null!;
        public readonly ShellRig Shell;
        public Transform[] Bolts = [];
        public Image[] Strips = [];

        /// <summary>
        /// Build is not called here but handed over as the scene's builder, so loading the scene
        /// fills the fields. The three frames after the load let the new scene run before a test
        /// touches it.
        /// </summary>
        public Rig(ShellRig shell)
        {
            Shell = shell;
            Monetization.Runtime.Ads.AdsManager.InterstitialTimer = 1e6f;
            shell.Runtime.Scenes.Register(SceneName, Build);
            shell.Runtime.Scenes.LoadScene(SceneName);
            shell.Frames(3);
        }

        /// <summary>
        /// The tests count on objects made through here starting hidden: Tap and Pick wait for them
        /// to be shown, and several checks expect them to be inactive until their step comes.
        /// </summary>
        private static GameObject Off(string name, Transform? parent = null) => VehicleBay.Off(name, parent);

        /// <summary>
        /// The main controller must come first, because the tools, the car and the buttons are all
        /// attached to it or to the transform u that is returned with it.
        /// </summary>
        private void Build()
        {
            // u is the parent for buttons, panels and tool bars. Eight bars are asked for and the
            // walk reads numbers 1 to 7; of the twelve entries it reads those numbered up to 8.
            // Asking for fewer would put those indexes out of range.
            Transform u;
            (Gc, u) = VehicleBay.MainController(g => g.Level_12 = true, bars: 8, entries: 12);
            Gc.carOBJ_polygonCollider = Bay.Collider("car body");
            Bay.Building(Gc);
            // The six lent tools bear the same names as their steps in Reports, so a failed wait
            // in Drag, which prints the tool's name, points straight at the step.
            Gc.raigmarTool = Tool("acid_tool", u);
            Gc.bodyFillerTool = Tool("acid_brush_tool", u);
            Gc.soapTool = Tool("soap_tool", u);
            Gc.spunchTool = Tool("sponge_tool", u);
            Gc.polishingTool = Tool("grinder_tool", u);
            Gc.paintingTool = Tool("painting_tool", u);

            var carObj = new GameObject("CarBurnt");
            // The controller reference is set in the initialiser, so it is already there when
            // AddComponent receives the car. The next line closes the loop from the controller
            // back to the car.
            var c = Car = carObj.AddComponent(new GameController_Lvl12_CarBurnt { gameController_OBJ = Gc });
            Gc.CarBurnt_GC = c;
            // The same object as the controller's raigmarTool, not a second tool: dragging
            // ACID_tool in the tests works the lent one.
            c.ACID_tool = Gc.raigmarTool;
            c.fireExtinguiher_tool = Tool("fire_extinguisher_tool", u);
            c.fireExtinguiher_tool.is_fire_extin = true;
            c.fireBurningSound = Bay.Sound("fire", loop: true);
            c.carEngineSound = Bay.Sound("engine", loop: true);
            c.panel_FireExtinguiher = Off("extinguisher models", u).RectTransform!;
            (c.FireExtinguishersBtns, c.FireExtinguishersBtnsHighliter, c.FireExtinguiher_models) = Items("extinguisher", u, c.fireExtinguiher_tool.Transform, c.FireExtinguishersChangingFun);
            // Item 0 starts as the one in use, with both its mark and its model on. That is why
            // picking 0 first must change nothing, while picking 1 is a real swap.
            c.FireExtinguishersBtnsHighliter[0]!.SetActive(true);
            c.FireExtinguiher_models[0]!.SetActive(true);

            c.carBody_mainMneu = GameObject.CreateUI("tow truck", u).RectTransform!;
            // The truck waits 1500 units to the left of its anchor, so it has a way to drive
            // before the unhook button may show.
            c.carBody_mainMneu.AnchoredPosition = new Vector2(-1500f, 0f);
            c.carBodySuspension_mainMneu = GameObject.CreateUI("hanging car", c.carBody_mainMneu).RectTransform!;
            c.buttonForUnHook = Off("unhook", u);
            c.UnHookIndicator = Off("unhook hint", u);
            c.loader_hook = new GameObject("hook").Transform;
            // The side view is made plainly while the front, top and rims views go through Off,
            // because the level opens on it. The walk later checks that each view gives way to the
            // next.
            c.car_side_view = new GameObject("side view");
            c.car_front_view = Off("front view", u);
            c.car_top_view = Off("top view");
            c.car_front_view_forRimsChanging = Off("rims view");
            c.zoomSound = Bay.Sound("zoom");

            c.Cutter_Tool = Off("cutter").Transform;
            c.bumper_right_side_btn = Off("right clip", u);
            c.bumper_left_side_btn = Off("left clip", u);
            c.Hammer_Tool = Off("hammer").Transform;
            c.HammerTool_Indi = Off("hammer hint", u);
            c.hammer_right_btn = Off("radiator right", u);
            c.hammer_left_btn = Off("radiator left", u);
            c.damage_radiator = new GameObject("damaged radiator").AddComponent(new Animator { Enabled = false });
            (c.panel_radiators, c.doneBtn_radiators, c.radiatorBtns, c.radiatorBtnsHighliter, c.radiatorOBJs) = Chooser("radiator", u, carObj.Transform, c.radiatorsChangingFun, c.doneBtnFun_radiators);
            c.radiatorChangingSound = Bay.Sound("radiator clunk");
            c.batteryChangeBtn = Off("battery out", u);
            c.damageBatter = new GameObject("old battery").Transform;
            (c.panel_Batteries, c.doneBtn_Batteries, c.BatteriesBtns, c.BatteriesBtnsHighliter, c.BatteriesOBJs) = Chooser("battery", u, carObj.Transform, c.BatteriesChangingFun, c.doneBtnFun_Batteries);

            c.chabbi_for_bonad = Off("wrench").Transform;
            c.leftChabbiBtn = Off("left bolt", u);
            c.rightChabbiBtn = Off("right bolt", u);
            c.tight_leftChabbiBtn = Off("left bolt tight", u);
            c.tight_rightChabbiBtn = Off("right bolt tight", u);
            c.bonadRemoveBtn = Off("bonnet off", u);
            c.bonadCloseBtn = Off("bonnet close", u);
            c.bonad_obj = GameObject.CreateUI("burnt bonnet", u).Transform;
            c.NewBonad = Off("new bonnet", u).RectTransform!;
            c.bonad_closed = Off("bonnet closed");
            // Bolts 0 and 1 are the left and right ones to loosen, 2 and 3 the left and right ones
            // to tighten. The car does not hold them; the test passes each one to the button
            // method, as a button's argument would be.
            Bolts = [.. Enumerable.Range(0, 4).Select(i => new GameObject($"bolt {i}").Transform)];
            c.BUMPER_NEW = Off("new bumper", u).RectTransform!;
            c.bumperApplyBtn = Off("bumper on", u);
            c.white_paper_roller = Off("paper", u).RectTransform!;
            c.white_paper_roller.GameObject.AddComponent(new Image { Type = ImageType.Filled });
            c.whiteRollerBtn = Off("paper button", u);
            c.tapPosObj = Off("tape places", u);
            c.tape_machine = Off("tape machine", u).RectTransform!;
            c.scotchTapeSound = Bay.Sound("tape");
            // The places the tape goes on are the strips that are peeled later: a picture, a button, a puff and a hint.
            Strips = [.. Enumerable.Range(0, 8).Select(k =>
            {
                var strip = GameObject.CreateUI($"tape_pos {k}", c.tapPosObj.Transform);
                // An empty fill means a bare place. Laying tape brings it to 1, which the walk
                // checks before it lets any strip be peeled.
                var image = strip.AddComponent(new Image { Type = ImageType.Filled, FillAmount = 0f });
                var peel = strip.AddComponent<Button>();
                peel.OnClick.AddListener(() => c.removeTapFun(image));
                // The puff must be created before the hint: the hint is looked up later as child
                // 1, both for tapeIndicators and in the check that laid strips hide it.
                new GameObject("puff", strip.Transform).AddComponent(new ParticleSystem { PlayOnAwake = false });
                Off("peel hint", strip.Transform);
                return image;
            })];
            c.tapeIndicators = [.. Strips.Select(s => (GameObject?)s.Transform.GetChild(1).GameObject)];

            c.hammerBtn_1_leftHeadlight = Off("left headlight 1", u);
            c.hammerBtn_2_leftHeadlight = Off("left headlight 2", u);
            c.hammerBtn_1_rightHeadlight = Off("right headlight 1", u);
            c.hammerBtn_2_rightHeadlight = Off("right headlight 2", u);
            c.leftHeadlightAnim = new GameObject("left headlight").AddComponent(new Animator { Enabled = false });
            c.rightHeadlightAnim = new GameObject("right headlight").AddComponent(new Animator { Enabled = false });
            c.windowWiringBox = Off("left wiring box");
            c.windowWiringBox_right = Off("right wiring box");
            c.leftHeadlight_connectedWires = Off("left wires fixed");
            c.rightHeadlight_connectedWires = Off("right wires fixed");
            (c.panel_HeadLights, c.doneBtn_HeadLights, c.HeadLightsBtns, c.HeadLightsBtnsHighliter, c.HeadLightsOBJs) = Chooser("headlight", u, carObj.Transform, c.HeadLightsChangingFun, c.doneBtnFun_HeadLights);

            c.chainSaw_Obj = Off("chain saw").Transform;
            c.chainSaw_btn = Off("saw control", u).Transform;
            c.droppedPart = new GameObject("roof panel").Transform;
            c.chain_saw_sound = Bay.Sound("saw", loop: true);
            (c.panel_SunRoofs, c.doneBtn_SunRoofs, c.SunRoofsBtns, c.SunRoofsBtnsHighliter, c.SunRoofsOBJs) = Chooser("sunroof", u, carObj.Transform, c.SunRoofsChangingFun, c.doneBtnFun_SunRoofs);
            c.rims_panel = Off("rims panel", u).RectTransform!;
            // The rims have a panel but no chooser built for them, so the panel is parked by hand
            // at the same hidden height that Chooser uses. The walk then waits for it to reach
            // PanelUpY.
            c.rims_panel.AnchoredPosition = new Vector2(0f, OptionChooser.PanelGoneY);
            c.doneBtn_rims = Off("rims done", c.rims_panel).RectTransform!;
        }

        private static DragMyTool2D Tool(string name, Transform u) => VehicleBay.Bars(Bay.Tool(name), u);

        /// <summary>
        /// Builds matching sets for one choice: index i is the button, its mark and the thing shown
        /// on the car. Marks go under the interface parent u and the things under the transform
        /// given as on, so each set follows its own parent.
        /// </summary>
        private static (Button?[], GameObject?[], GameObject?[]) Items(string name, Transform u, Transform on, Action<int> pick)
        {
            var buttons = VehicleBay.OptionButtons($"burnt car {name}", u, pick);
            GameObject?[] Marks(string what, Transform parent) => [.. Enumerable.Range(0, 3).Select(i => (GameObject?)Off($"{name} {what} {i}", parent))];
            return (buttons, Marks("mark", u), Marks("on the car", on));
        }

        /// <summary>
        /// Builds a hidden panel with its done button inside and the three sets from Items. Callers
        /// unpack the result by position, and the two panels and the last two arrays share a type,
        /// so a swapped order would still compile and only fail in a test.
        /// </summary>
        private static (RectTransform, RectTransform, Button?[], GameObject?[], GameObject?[]) Chooser(string name, Transform u, Transform car,
            Action<int> pick, Action done)
        {
            var panel = Off($"{name} panel", u).RectTransform!;
            panel.AnchoredPosition = new Vector2(0, OptionChooser.PanelGoneY);
            var doneBtn = Off($"{name} done", panel).RectTransform!;
            doneBtn.GameObject.AddComponent<Button>().OnClick.AddListener(done);
            var (buttons, marks, items) = Items(name, panel, car, pick);
            return (panel, doneBtn, buttons, marks, items);
        }

        public void Seconds(float s) => Shell.Seconds(s);

        /// <summary>
        /// Turns the limit into whole frames at 60 a second, so 8 seconds allows 480 frames. It
        /// reports a timeout as false and leaves it to the caller to fail.
        /// </summary>
        public bool RunUntil(Func<bool> condition, float seconds = 10f) => Shell.Runtime.RunUntil(condition, (int)(seconds * 60));

        /// <summary>
        /// The message is built by the caller before the wait begins, so it describes things as
        /// they were then. Callers with an object that may be null therefore read its name with a
        /// null check.
        /// </summary>
        public void Until(Func<bool> condition, float seconds, string what) => Assert.True(RunUntil(condition, seconds), what);

        /// <summary>
        /// Puts the level's tag in front and nests the values as an event does. Event("Start") is
        /// thus the level's own start, while Event("acid_tool", "Start") is that of one step.
        /// </summary>
        public static string Event(params string[] values) => ShellRig.Nested([StepEvent.LevelTag, .. values]);

        /// <summary>
        /// Compares whole events, so a longer event that merely begins with the same values is not
        /// counted.
        /// </summary>
        public int Count(params string[] values) => Shell.StepEvents().Count(e => e == Event(values));

        public float Entry(int k) => Gc.myLevelProgression[k].progressionFiller!.FillAmount;

        public bool Ticked(int k) => Gc.myLevelProgression[k].progressionTick!.ActiveSelf;

        /// <summary>Waits until the tool is armed, then fills its bar past its row, as its contacts would.</summary>
        public void Drag(DragMyTool2D? tool, Image bar)
        {
            // The completion flag has to be down as well: it may still be up from the tool before,
            // and then the last wait in this method would pass at once without this tool having
            // done anything.
            Until(() => tool.Alive() && tool.isToolWorkingStart && !Gc.isTaskComplete_forUpdate, 8f, $"{tool?.Name} was never armed");
            // Makes sure the general filler already points at this step's bar; otherwise the fill
            // below would go to another step and the fault would surface much later.
            Assert.Same(bar, Gc.generalProgressFiller);
            // Fills the amount in one go instead of by contacts. The controller still has to
            // notice it during its own frames, hence the wait that follows.
            Gc.currentFillingAmount = 1f;
            Until(() => Gc.isTaskComplete_forUpdate, 4f, $"{tool!.Name} never completed");
        }

        /// <summary>Waits for a button to show, then presses it.</summary>
        public void Tap(Func<GameObject?> button, Action press, float seconds = 8f)
        {
            // Looks at the whole hierarchy, so a button that is on inside a hidden panel does not
            // count as shown. The button is fetched anew at each check, which lets a field be set
            // or replaced while waiting.
            Until(() => button() is { } b && b.ActiveInHierarchy, seconds, $"{button()?.Name} never showed");
            press();
        }

        /// <summary>
        /// Goes through one chooser from opening to done. It waits for the panel to be on and
        /// within 1 unit of its raised height, picks, and then waits again, because done is
        /// expected only after a pick.
        /// </summary>
        public void Pick(VehicleChooser chooser, RectTransform panel, Action<int> pick, Action done, int item = 0)
        {
            Until(() => panel.GameObject.ActiveSelf && Math.Abs(panel.AnchoredPosition.Y - OptionChooser.PanelUpY) < 1f, 8f, $"{chooser.Step} never opened");
            pick(item);
            Until(() => chooser.Parts().DoneButton!.GameObject.ActiveSelf, 2f, $"{chooser.Step}'s done never showed");
            done();
            // The second press must have no effect. A step finished twice would show up as a
            // doubled Complete in the event list at the end of the walk.
            done();
        }
    }

    /// <summary>The level's steps in their order, from the arrival to the rims: each starts and finishes once, in this order.</summary>
    private static readonly string[] Reports =
    [
        "fire_extinguisher_tool", "acid_tool", "acid_brush_tool", "cutter_tool", "soap_tool", "sponge_tool", "radiator_hammer_tool",
        "radiator_applying", "battery_applying", "bonad_working", "bumper_applying", "paper_tape_applying", "grinder_tool",
        "painting_tool", "paper_tape_removing", "headlights_applying", "chain_saw_working", "sun_roof_applying", "rims_applying",
    ];

    /// <summary>
    /// Many calls here are made twice on purpose, or made before their button shows. Some are
    /// caught by the amounts checked next to them, the rest by the event lists at the end, where an
    /// extra report breaks the exact match.
    /// </summary>
    [Fact]
    public void The_wreck_goes_from_the_tow_truck_to_its_rims_each_step_reported_once_in_order_and_the_level_completes_once()
    {
        using var shell = new ShellRig();
        var r = new Rig(shell);
        var g = r.Gc;
        var car = r.Car;
        var bars = g.tasksFillers;

        // The fixture leaves out the step icons and the tow truck's wheels, as the scene check says by name.
        var missing = car.MissingSceneReferences();
        Assert.Contains("topIconsChunk_1", missing);
        Assert.Contains("loader_tyre_11", missing);
        Assert.DoesNotContain("fireExtinguiher_tool", missing);
        // Build does not set radiatorParent either, yet it must not be listed, so the check is
        // expected to report some empty references and pass over others.
        Assert.DoesNotContain("radiatorParent", missing);
        Assert.DoesNotContain(missing, m => m.StartsWith("radiator_applying", StringComparison.Ordinal));

        // The tow truck drives in for 2.8 s; the unhook lowers the car and the front view fades in.
        g.START_MY_LEVEL();
        // Two seconds is short of the 2.8 the drive takes, so the unhook button must still be
        // hidden; the two more seconds allowed in Tap take the wait past the arrival.
        r.Seconds(2f);
        Assert.False(car.buttonForUnHook!.ActiveSelf);
        r.Tap(() => car.buttonForUnHook, car.unHookFun, 2f);
        car.unHookFun();
        Assert.False(car.buttonForUnHook.ActiveSelf);
        // Kept in a local because the car clears its own field once the tool has ended, and the
        // test still needs the object to see that it is gone.
        var extinguisher = car.fireExtinguiher_tool!;
        r.Until(() => extinguisher.isToolWorkingStart, 8f, "the extinguisher was never armed");
        Assert.True(car.car_front_view!.ActiveSelf && !car.car_side_view!.ActiveSelf);
        Assert.True(car.fireBurningSound!.IsPlaying);
        Assert.Equal(180f, car.panel_FireExtinguiher!.AnchoredPosition.Y, 1);

        // The fire dies with the extinguisher's own bar; it ends itself and the acid follows.
        car.ToolWorked(extinguisher, 0.75f);
        // The volume is what is left of the fire: 1 less the 0.75 already put out gives 0.25.
        Assert.Equal(0.25f, car.fireBurningSound.Volume, 3);
        // The tool's two ending calls are made directly, completion first and then done, in place
        // of filling a bar through Drag. Waiting for the acid tool below shows that the level
        // moved on by itself.
        extinguisher.task_completion_fun();
        extinguisher.tool_done_fun();
        r.Drag(car.ACID_tool, bars[1]!);
        Assert.False(extinguisher.Alive());
        Assert.Null(car.fireExtinguiher_tool);
        Assert.False(car.panel_FireExtinguiher.GameObject.ActiveSelf);
        r.Drag(g.bodyFillerTool, bars[2]!);

        // Two clips cut the old bumper loose: a half and a whole of bar 3; the strip's entry is ticked with the soap.
        r.Tap(() => car.bumper_right_side_btn, car.rightSideBumperBtn, 6f);
        car.leftSideBumperBtn(); // not shown yet
        r.Seconds(0.6f);
        // A half and not a whole: the left press made before its button was shown added nothing.
        Assert.Equal(0.5f, bars[3]!.FillAmount, 2);
        Assert.False(car.bumper_left_side_btn!.ActiveSelf);
        r.Tap(() => car.bumper_left_side_btn, car.leftSideBumperBtn);
        r.Seconds(1.1f);
        Assert.Equal(1f, bars[3]!.FillAmount, 2);
        // The bar of this step is full, but the entry must not be ticked yet; that comes only with
        // the soap, checked after the next drag.
        Assert.False(r.Ticked(0));
        r.Drag(g.soapTool, bars[4]!);
        Assert.True(r.Ticked(0));
        Assert.True(g.carOBJ_polygonCollider!.Enabled || g.isTaskComplete_forUpdate);
        r.Drag(g.spunchTool, bars[5]!);

        // The radiator: two blows, a half of entry 1 each, then the chooser.
        r.Tap(() => car.hammer_right_btn, car.hammer_right_btn_fun);
        car.hammer_right_btn_fun();
        r.Seconds(0.6f);
        // The right blow was sent twice, so a half here shows that only one was counted. At a half
        // each, a second one would have filled the entry.
        Assert.Equal(0.5f, r.Entry(1), 2);
        r.Tap(() => car.hammer_left_btn, car.hammer_left_btn_fun);
        r.Pick(car.RadiatorChooser, car.panel_radiators!, car.radiatorsChangingFun, car.doneBtnFun_radiators, item: 1);
        Assert.True(car.radiatorOBJs[1]!.ActiveSelf);
        // The index follows the item picked, 1 here, so a default of 0 could not pass by chance.
        Assert.Equal(1, car.radiatorParent_index);

        // The battery: out first (half the slot), then one picked (full).
        r.Tap(() => car.batteryChangeBtn, car.batterChangeBtnFun);
        car.batterChangeBtnFun();
        r.Seconds(0.6f);
        // The old battery coming out is worth a half although the button was pressed twice. The
        // other half must wait for a new battery, which is checked after the pick.
        Assert.Equal(0.5f, r.Entry(3), 2);
        r.Pick(car.BatteryChooser, car.panel_Batteries!, car.BatteriesChangingFun, car.doneBtnFun_Batteries);
        Assert.Equal(1f, r.Entry(3), 2);

        // Four bolts of two turns each, the old bonnet off and the new one closed: ten tenths of entry 4.
        r.Tap(() => car.leftChabbiBtn, () => car.Left_Chabbi_Bonad_Btn_Fun(r.Bolts[0]), 10f);
        car.Left_Chabbi_Bonad_Btn_Fun(r.Bolts[0]); // the button is hidden while the wrench turns
        r.Tap(() => car.leftChabbiBtn, () => car.Left_Chabbi_Bonad_Btn_Fun(r.Bolts[0]), 2f);
        r.Tap(() => car.rightChabbiBtn, () => car.Right_Chabbi_Bonad_Btn_Fun(r.Bolts[1]));
        r.Tap(() => car.rightChabbiBtn, () => car.Right_Chabbi_Bonad_Btn_Fun(r.Bolts[1]), 2f);
        // Two turns of 60 degrees from 0 give 120. A press that slipped in during a turn would
        // leave a different angle.
        Assert.Equal(120f, r.Bolts[0].LocalEulerAngles.Z, 1);
        r.Tap(() => car.bonadRemoveBtn, car.bonadRemoveBtnFun);
        car.bonadRemoveBtnFun();
        r.Tap(() => car.tight_leftChabbiBtn, () => car.Tight_Left_Chabbi_Bonad_Btn_Fun(r.Bolts[2]), 10f);
        r.Tap(() => car.tight_leftChabbiBtn, () => car.Tight_Left_Chabbi_Bonad_Btn_Fun(r.Bolts[2]), 2f);
        r.Tap(() => car.tight_rightChabbiBtn, () => car.Tight_Right_Chabbi_Bonad_Btn_Fun(r.Bolts[3]));
        r.Tap(() => car.tight_rightChabbiBtn, () => car.Tight_Right_Chabbi_Bonad_Btn_Fun(r.Bolts[3]), 2f);
        // Tightening goes the other way: two turns of 60 back from 0 make -120, which reads as
        // 240.
        Assert.Equal(240f, r.Bolts[2].LocalEulerAngles.Z, 1);
        r.Tap(() => car.bonadCloseBtn, car.bonadCloseBtnFun);
        car.bonadCloseBtnFun();
        r.Until(() => r.Ticked(4), 2f, "the bonnet's entry was never ticked");
        Assert.Equal(1f, r.Entry(4), 2);
        Assert.True(car.bonad_closed!.ActiveSelf);

        // The bumper, the paper and eight strips of tape; a place taped twice takes one strip.
        r.Tap(() => car.bumperApplyBtn, car.bumperApplyBtnFun, 4f);
        car.bumperApplyBtnFun();
        r.Tap(() => car.whiteRollerBtn, car.whiteRollerBtnFun, 4f);
        r.Until(() => car.tapPosObj!.ActiveSelf, 3f, "the tape places never showed");
        // TapeLaid answers whether the place took a strip. The first call on a place gives true
        // and a repeat gives false, checked both right away on place 0 and later on place 3.
        Assert.True(car.TapeLaid(0));
        Assert.False(car.TapeLaid(0));
        for (var k = 1; k < 8; k++) Assert.True(car.TapeLaid(k));
        Assert.False(car.TapeLaid(3));
        r.Seconds(0.6f);
        Assert.Equal(1f, r.Entry(6), 2);
        Assert.True(r.Ticked(6));

        // Child 1 is the peel hint. It has to stay hidden while the strips are only laid, since
        // peeling is not allowed until the paint is done.
        Assert.True(r.Strips.All(t => t.FillAmount == 1f && !t.Transform.GetChild(1).GameObject.ActiveSelf));

        // A strip tapped before the paint only sounds; after it, eight strips peel.
        car.removeTapFun(r.Strips[0]);
        r.Seconds(1.1f);
        Assert.True(r.Strips[0].GameObject.ActiveSelf);
        Assert.Equal(1f, r.Strips[0].FillAmount);
        r.Drag(g.polishingTool, bars[6]!);
        r.Drag(g.paintingTool, bars[7]!);
        // Peeling is open only once this flag is up. Without the wait the taps below would be
        // treated like the early one above and leave the strips where they are.
        r.Until(() => car.isAllPaintDone, 4f, "the tape removal never started");
        Assert.True(r.Strips.All(s => s.GetComponent<Button>()!.Interactable));
        foreach (var strip in r.Strips)
        {
            car.removeTapFun(strip);
            car.removeTapFun(strip);
        }
        r.Until(() => r.Ticked(7), 4f, "the painted paper never flew off");
        // One for each strip: neither the places taped twice nor the strips tapped twice may add
        // to the count.
        Assert.Equal(8, car.cheppiCount);

        // Both headlights: two blows and three wires each, 0.09 apiece; the chooser opens at 0.9.
        r.Tap(() => car.hammerBtn_1_leftHeadlight, car.hammerBtn_1_leftHeadlight_fun, 5f);
        r.Tap(() => car.hammerBtn_2_leftHeadlight, car.hammerBtn_2_leftHeadlight_fun, 3f);
        // The box has to be open before the wires are reported, because WireConnected takes no
        // argument and counts nothing while no box is showing.
        r.Until(() => car.windowWiringBox!.ActiveSelf, 4f, "the left box never opened");
        for (var w = 0; w < 3; w++) car.WireConnected();
        Assert.True(car.isLeftHeadlightDone);
        r.Tap(() => car.hammerBtn_1_rightHeadlight, car.hammerBtn_1_rightHeadlight_Fun, 10f);
        r.Tap(() => car.hammerBtn_2_rightHeadlight, car.hammerBtn_2_rightHeadlight_Fun, 3f);
        r.Until(() => car.windowWiringBox_right!.ActiveSelf, 4f, "the right box never opened");
        for (var w = 0; w < 3; w++) car.WireConnected();
        r.Until(() => car.panel_HeadLights!.GameObject.ActiveSelf, 8f, "the headlight chooser never opened");
        // Two headlights with five actions each make ten, and ten times 0.09 is 0.9. The rest of
        // the entry is left for the chooser.
        Assert.Equal(0.9f, r.Entry(8), 2);
        Assert.True(car.rightHeadlight_connectedWires!.ActiveSelf && car.leftHeadlight_connectedWires!.ActiveSelf);
        r.Pick(car.HeadlightChooser, car.panel_HeadLights!, car.HeadLightsChangingFun, car.doneBtnFun_HeadLights);

        // From above: four held strokes, the roof panel out, a sunroof; then the rims and the end.
        r.Until(() => car.chainSaw_btn!.GameObject.ActiveSelf, 10f, "the saw never came");
        Assert.True(car.car_top_view!.ActiveSelf && !car.car_front_view.ActiveSelf);
        for (var k = 0; k < 4; k++)
        {
            // On the first round this already holds from the wait above. On later rounds it keeps
            // a stroke from being started before the saw is ready again.
            r.Until(() => car.chainSaw_btn!.GameObject.ActiveSelf, 3f, $"the saw's control never came back for stroke {k + 1}");
            car.moveChainSaw();
            r.Until(() => !car.IsCutting, 4f, $"stroke {k + 1} never ended");
        }
        r.Pick(car.SunroofChooser, car.panel_SunRoofs!, car.SunRoofsChangingFun, car.doneBtnFun_SunRoofs, item: 1);
        Assert.False(car.droppedPart!.GameObject.ActiveSelf);
        // Waits on the panel itself instead of using Pick, as there is no rims chooser to ask for
        // its parts.
        r.Until(() => Math.Abs(car.rims_panel!.AnchoredPosition.Y - OptionChooser.PanelUpY) < 1f, 8f, "the rims never came");
        Assert.True(car.car_front_view_forRimsChanging!.ActiveSelf && !car.car_top_view.ActiveSelf);
        car.doneBtn_rims_level12();
        car.doneBtn_rims_level12();
        r.Seconds(2f);

        // The quotes belong to the search, so only a whole value of Start or Complete matches, not
        // a longer word that contains one of them.
        var tracked = shell.StepEvents().Where(e => e.Contains("\"Start\"") || e.Contains("\"Complete\"")).ToList();
        // Nineteen steps with a start and a finish each make 38 events, and the level's own two
        // around them make 40.
        var expected = Reports.SelectMany(step => new[] { Rig.Event(step, "Start"), Rig.Event(step, "Complete") }).Prepend(Rig.Event("Start")).Append(Rig.Event("Complete"));
        // One comparison covers a missing, repeated or misplaced report at once, and joining the
        // lines makes a failure show the sequence as text.
        Assert.Equal(string.Join("\n", expected), string.Join("\n", tracked));
        Assert.Equal(1, r.Count(GameController_Lvl12_CarBurnt.UnhookWord));
        Assert.Equal(["1st_clip_cutted", "2nd_clip_cutted"], Words(shell, "cutter_tool"));
        Assert.Equal(["hitted_1st_part", "hitted_2nd_part"], Words(shell, "radiator_hammer_tool"));
        Assert.Equal(["damage_battery_removed"], Words(shell, "battery_applying"));
        // These words are compared letter for letter, unusual spellings included, so renaming one
        // in the level breaks the test even if the play is unchanged.
        Assert.Equal(["1st_part_bolt_opened", "2nd_part_bolt_opened", "bonad_removed_btn_clicked", "new_bonad_placed", "1st_part_bolt_tight",
            "2nd_part_bolt_tight", "bonad_closed_btn_cliked"], Words(shell, "bonad_working"));
        Assert.Equal(["paper_applying_btn_clicked"], Words(shell, "paper_tape_applying"));
        // The wire numbers start again at 1 for the right box, which holds only if the count is
        // put back to 0 when the left box is finished.
        Assert.Equal(["left_headlight_1st_part_hitted", "left_headlight_2nd_part_hitted", "left_headlight_wiring_box_shown",
            "1_wire_left_wiring_box_connected", "2_wire_left_wiring_box_connected", "3_wire_left_wiring_box_connected", "left_wiring_box_Fixed",
            "right_headlight_1st_part_hitted", "right_headlight_2nd_part_hitted", "right_headlight_wiring_box_shown",
            "1_wire_right_wiring_box_connected", "2_wire_right_wiring_box_connected", "3_wire_right_wiring_box_connected", "right_wiring_box_Fixed"],
            Words(shell, "headlights_applying"));
    }

    /// <summary>
    /// A pick restarts the part's animator and leaves it running or not as the scene has it: a running one plays the
    /// part's settling again from its start, and one the scene keeps off stays off.
    /// </summary>
    [Theory]
    [InlineData("radiator")]
    [InlineData("battery")]
    [InlineData("headlights")]
    [InlineData("sunroof")]
    public void A_pick_restarts_the_parts_animator_without_switching_it_on(string which)
    {
        using var shell = new ShellRig();
        var r = new Rig(shell);
        var c = r.Car;
        // The cast gives the pair's second element its delegate type; the arms without a cast are
        // converted to it. The last arm stands for the sunroof and for any other name.
        var (chooser, pick) = which switch
        {
            "radiator" => (c.RadiatorChooser, (Action<int>)c.radiatorsChangingFun),
            "battery" => (c.BatteryChooser, c.BatteriesChangingFun),
            "headlights" => (c.HeadlightChooser, c.HeadLightsChangingFun),
            _ => (c.SunroofChooser, (Action<int>)c.SunRoofsChangingFun),
        };
        // Makes an animator with a two-second settling clip and puts it in the field of the part
        // under test. A second call replaces the first, so each pick works on the animator made
        // just before it.
        Animator Part(bool on)
        {
            var anim = new Animator { Enabled = on };
            anim.AddState("settle", new AnimationClip("settle").LocalScale("", (0f, new Vector3(1.1f, 1.1f, 1f)), (2f, Vector3.One)));
            new GameObject($"{which} settling").AddComponent(anim);
            switch (which)
            {
                case "radiator": c.radiator_anim = anim; break;
                case "battery": c.Batteries_anim = anim; break;
                case "headlights": c.HeadLights_anim = anim; break;
                default: c.SunRoofs_anim = anim; break;
            }
            return anim;
        }
        // Opens the chooser directly, so the test need not play the level up to this part.
        chooser.Show();
        r.Until(() => chooser.Parts().Panel!.GameObject.ActiveSelf, 3f, $"{which} never opened");

        var running = Part(on: true);
        r.Seconds(1f);
        // After one second of a two-second clip the time is about 0.5, well over 0.3. That makes
        // the drop below 0.1 after the pick a real restart, not a clip that never ran.
        Assert.True(running.CurrentState.NormalizedTime > 0.3f);
        pick(0);
        Assert.True(running.Enabled);
        Assert.True(running.CurrentState.NormalizedTime < 0.1f, "a pick did not start the part's settling again");

        var kept = Part(on: false);
        // A pick locks the buttons for a while. Picking again before they are back could be
        // ignored, and the check on the kept animator would then prove nothing.
        r.Until(() => chooser.Parts().Buttons[1]!.Interactable, 2f, "the buttons never came back");
        pick(1);
        r.Seconds(0.5f);
        Assert.False(kept.Enabled);
    }

    /// <summary>
    /// Both runs go through the same swaps, lock and reward; the only difference is whether the
    /// engine and fire sounds are expected to play.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_extinguisher_swaps_its_model_out_of_sight_keeps_it_when_the_video_is_not_watched_and_the_fire_quietens_as_it_dies(bool soundOn)
    {
        using var shell = new ShellRig();
        // A stored 1 means the sound is off, the reverse of what the key's name suggests. It is
        // set before the rig loads the scene, so the level starts with it in place.
        if (!soundOn) Prefs.SetInt(ShellKeys.Sound, 1);
        var r = new Rig(shell);
        var g = r.Gc;
        var car = r.Car;
        g.START_MY_LEVEL();
        Assert.Equal(soundOn, car.carEngineSound!.IsPlaying);
        // Goes straight to the front view, leaving out the truck's arrival and the unhooking.
        car.transitionScreen_SideToFrontCarView();
        var tool = car.fireExtinguiher_tool!;
        r.Until(() => tool.isToolWorkingStart, 5f, "the extinguisher was never armed");
        Assert.Equal(soundOn, car.fireBurningSound!.IsPlaying);
        // The tool's resting height. The swap below must bring it back to exactly this place.
        Assert.Equal(-1.61f, tool.Transform.LocalPosition.Y, 2);
        var models = car.FireExtinguiher_models;
        var marks = car.FireExtinguishersBtnsHighliter;

        // Pressing the tool lowers the model panel, letting go raises it.
        car.ToolPressed(tool);
        // The panel moves between 180 when raised and -80 when lowered, and each slide is expected
        // to be over within these 1.05 seconds.
        r.Seconds(1.05f);
        Assert.Equal(-80f, car.panel_FireExtinguiher!.AnchoredPosition.Y, 1);
        car.ToolReleased(tool);
        r.Seconds(1.05f);
        Assert.Equal(180f, car.panel_FireExtinguiher.AnchoredPosition.Y, 1);

        // The model in use: nothing happens.
        car.FireExtinguishersChangingFun(0);
        Assert.False(g.restrict2DDragMovement);
        // Minus one means that nothing has been picked yet. The model in use was switched on by
        // the scene, and pressing its button must not count as a pick.
        Assert.Equal(-1, car.FireExtinguishersParent_index);

        // A free other model: the tool drops out of sight, takes the model, comes back and can be dragged again.
        car.FireExtinguishersChangingFun(1);
        Assert.True(g.restrict2DDragMovement);
        Assert.True(car.FireExtinguishersBtns.All(b => !b!.Interactable));
        Assert.True(marks[1]!.ActiveSelf && !marks[0]!.ActiveSelf);
        // The swap in time: at 0.48 s the tool is almost at -7 and still has the old model, at
        // 0.58 s the new one is on, and by 1.08 s it is back at rest. Dragging and the buttons
        // stay locked until then.
        r.Seconds(0.48f);
        Assert.InRange(tool.Transform.Position.Y, -7f, -6.9f);
        Assert.True(models[0]!.ActiveSelf); // the models change only once it is out of sight
        r.Seconds(0.1f);
        Assert.True(models[1]!.ActiveSelf && !models[0]!.ActiveSelf);
        r.Seconds(0.5f);
        Assert.Equal(-1.61f, tool.Transform.Position.Y, 2);
        Assert.False(g.restrict2DDragMovement);
        Assert.True(car.FireExtinguishersBtns.All(b => b!.Interactable));

        // A locked model whose video is not there: the extinguisher keeps its model and stays draggable.
        var lockItem = car.FireExtinguishersBtns[2]!.GetComponent<rewardedVideoItem>()!;
        car.FireExtinguishersChangingFun(2);
        // Longer than a whole swap takes, so a swap started by mistake would have shown itself by
        // now.
        r.Seconds(1.2f);
        Assert.True(models[1]!.ActiveSelf && !models[2]!.ActiveSelf);
        Assert.False(g.restrict2DDragMovement);
        Assert.Equal(1, r.Count(GameController_Lvl12_CarBurnt.ExtinguisherStep, car.FireExtinguishersBtns[2]!.Name + "_rewardedVideo"));

        // Its reward, through the canvas's dispatcher: unlocked, and swapped on as a free one is.
        Assert.Equal("rewardedVideoForFireExtinguishersChanging", dontDestroyCanvas.rewardedString);
        shell.Canvas.callBack_rewardedVideo();
        r.Seconds(1.1f);
        Assert.True(models[2]!.ActiveSelf && !models[1]!.ActiveSelf);
        // A stored 1 under the item's key marks it as unlocked, so the reward outlasts this one
        // swap.
        Assert.Equal(1, Prefs.GetInt(lockItem.Key));

        // The fire's sound follows the bar; once the tool has ended itself, a late pick or reward changes nothing.
        car.ToolWorked(tool, 0.4f);
        Assert.Equal(0.6f, car.fireBurningSound.Volume, 3);
        tool.task_completion_fun();
        tool.tool_done_fun();
        r.Seconds(0.6f);
        Assert.False(tool.Alive());
        // The tool no longer exists here, so both the pick and the reward must return without
        // touching the models; model 2 stays on from the reward above.
        car.FireExtinguishersChangingFun(0);
        shell.Canvas.callBack_rewardedVideo();
        r.Seconds(1.1f);
        Assert.True(models[2]!.ActiveSelf && !models[0]!.ActiveSelf);
        Assert.Equal(1, r.Count("fire_extinguisher_tool", "Start"));
        Assert.Equal(1, r.Count("fire_extinguisher_tool", "Complete"));
    }

    [Fact]
    public void Each_bolt_takes_two_turns_a_press_during_a_turn_counts_nothing_and_the_wires_finish_a_box_in_any_order()
    {
        using var shell = new ShellRig();
        var r = new Rig(shell);
        var car = r.Car;
        car.startBonnetStep();
        r.Until(() => car.leftChabbiBtn!.ActiveSelf, 5f, "the wrench never came");
        // Starting at 330 makes the 60-degree turn cross the full circle: 330 plus 60 is 390,
        // which is 30 again. The remainder taken in the check accepts either way of writing that
        // angle.
        r.Bolts[0].LocalEulerAngles = new Vector3(0f, 0f, 330f);
        car.Left_Chabbi_Bonad_Btn_Fun(r.Bolts[0]);
        car.Left_Chabbi_Bonad_Btn_Fun(r.Bolts[0]);
        car.leftChabbiBtn!.SetActive(true); // even a button shown again by mistake does not start a second turn
        car.Left_Chabbi_Bonad_Btn_Fun(r.Bolts[0]);
        r.Seconds(1.35f);
        // Three presses but one turn: the second came while the button was hidden, the third while
        // the wrench was still turning. The entry agrees with 0.1 for a single turn.
        Assert.Equal(1, car.chabbi_iteration);
        Assert.Equal(30f, r.Bolts[0].LocalEulerAngles.Z % 360f, 1);
        Assert.Equal(0.1f, r.Entry(4), 2);

        // The wires: the third of the left box finishes it whatever their order, the next three the right box.
        car.windowWiringBox!.SetActive(true);
        car.WireConnected();
        car.WireConnected();
        Assert.False(car.isLeftHeadlightDone);
        car.WireConnected();
        Assert.True(car.isLeftHeadlightDone);
        // Back to 0 as soon as the box is finished, so that the next box starts its own count of
        // three.
        Assert.Equal(0, car.wiring_connect_index);
        r.Seconds(5f);
        Assert.False(car.windowWiringBox.ActiveSelf);
        car.WireConnected(); // no box open: it counts nothing
        Assert.Equal(0, car.wiring_connect_index);
        // Three wires at 0.09 each make 0.27; the fourth report, sent after the box had closed,
        // added nothing.
        Assert.Equal(0.27f, r.Entry(8), 2);
    }

    [Fact]
    public void The_tape_dispenser_dragged_onto_a_place_lays_one_strip_there_springs_back_and_can_be_dragged_again()
    {
        // The rig's own tool is kept from working, so what the pointer does here comes down to the
        // dispenser alone.
        using var rig = new Gleamworks.Tests.Tools.ToolRig(t => t.isToolWorkingStart = false);
        var g = rig.Controller;
        g.Level_12 = true;
        var car = new GameObject("CarBurnt").AddComponent(new GameController_Lvl12_CarBurnt { gameController_OBJ = g });
        g.CarBurnt_GC = car;
        car.tapPosObj = new GameObject("tape places");
        // Makes a place for tape with a trigger collider, so the dispenser can pass over it and be
        // noticed without being stopped by it.
        GameObject Spot(int k, float x)
        {
            var spot = new GameObject($"tape_pos {k}", car.tapPosObj.Transform);
            spot.Transform.Position = new Vector3(x, -2f, 0f);
            spot.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 0.6f), IsTrigger = true });
            return spot;
        }
        var spots = new[] { Spot(0, 1.5f), Spot(1, -1.5f) };
        var tape = new GameObject("tape dispenser");
        tape.Transform.Position = new Vector3(0f, 1f, -0.3f);
        var grip = tape.AddComponent(new BoxCollider2D { Size = new Vector2(0.4f, 0.4f) });
        // Kinematic, so the dispenser moves with the drag and is not pulled down from its starting
        // place.
        tape.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var dispenser = tape.AddComponent(new dragObjController { GameController_CarBurnt = car, colliderObj = grip });
        tape.AddComponent(new colliderTriggerScript { GameController_OBJ = g });
        rig.Test.Frames(1);

        rig.Down(0f, 1f);
        rig.Move(1.5f, -2f, frames: 3);
        Assert.Equal(1, car.cheppiCount);
        // The whole starting position is compared, depth included: laying a strip sends the
        // dispenser home while the finger is still down.
        Assert.Equal(new Vector3(0f, 1f, -0.3f), tape.Transform.Position);
        rig.Move(1.5f, -2f, frames: 3); // the finger stays down: the dispenser is back home and follows no more
        rig.Up(20);
        Assert.Equal(1, car.cheppiCount);
        // The used place has its collider switched off, which is what keeps a second pass over it
        // from laying another strip.
        Assert.False(spots[0].GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(dispenser.isAbruptChange);

        // Over the taped place again nothing is laid; the other place takes the second strip.
        rig.Down(0f, 1f);
        rig.Move(1.5f, -2f, frames: 3);
        rig.Move(-1.5f, -2f, frames: 3);
        rig.Up(20);
        Assert.Equal(2, car.cheppiCount);
    }

    [Fact]
    public void A_wire_let_go_flies_to_its_socket_and_counts_once_in_the_open_box()
    {
        using var rig = new Gleamworks.Tests.Tools.ToolRig(t => t.isToolWorkingStart = false);
        var g = rig.Controller;
        g.Level_12 = true;
        var car = new GameObject("CarBurnt").AddComponent(new GameController_Lvl12_CarBurnt { gameController_OBJ = g });
        g.CarBurnt_GC = car;
        // Made active, so it counts as the open box and the wire has somewhere to be counted.
        car.windowWiringBox = new GameObject("left wiring box");
        var go = new GameObject("WIRING red");
        go.Transform.Position = new Vector3(-1f, -1f, -0.3f);
        new GameObject("sparks", go.Transform).AddComponent(new ParticleSystem { PlayOnAwake = false });
        var box = go.AddComponent(new BoxCollider2D { Size = new Vector2(0.4f, 0.4f) });
        go.AddComponent(new dragObjController
        {
            GameController_OBJ = g,
            GameController_CarBurnt = car,
            colliderObj = box,
            isAutoConnectOnMouseUp = true,
            destinationPoint = new Vector3(1f, -2f, 0f),
        });
        rig.Test.Frames(1);
        rig.Down(-1f, -1f);
        rig.Move(0f, -1.5f, frames: 3);
        // The wire is let go at (0, -1.5), short of its socket at (1, -2); with automatic
        // connection it covers the rest by itself during these 40 frames.
        rig.Up(40);
        // The depth is part of the check too: the wire starts at -0.3 and must end at the socket's
        // 0.
        Assert.Equal(new Vector3(1f, -2f, 0f), go.Transform.LocalPosition);
        Assert.Equal(1, car.wiring_connect_index);
        Assert.True(go.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!.IsPlaying);
        rig.Down(1f, -2f); // a plugged wire pressed again does not count again
        rig.Up(40);
        Assert.Equal(1, car.wiring_connect_index);
    }

    /// <summary>The words a step sent between its start and its finish.</summary>
    private static List<string> Words(ShellRig shell, string step)
    {
        // Builds an event with a marker as its third value and cuts the text where the marker
        // appears in its escaped form. What remains is the exact opening shared by this step's
        // events, whatever way the nesting is written.
        var prefix = ShellRig.Nested(StepEvent.LevelTag, step, "\u0001");
        prefix = prefix[..prefix.IndexOf("\\u0001", StringComparison.Ordinal)];
        // After the opening is removed, a word is left with closing quotes and brackets, so
        // "1st_clip_cutted" comes out bare once they are trimmed. Order and repeats are kept,
        // which lets the callers notice a word sent twice.
        return [.. shell.StepEvents().Where(e => e.StartsWith(prefix, StringComparison.Ordinal))
            .Select(e => e[prefix.Length..].TrimEnd('}', ']', '"', ' '))
            .Select(w => w.Trim('"'))
            .Where(w => w is not ("Start" or "Complete"))];
    }
}
