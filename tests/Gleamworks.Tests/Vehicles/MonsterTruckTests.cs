/*
 * Plays a whole monster truck level without real input: the tests set the shared fill amount, call
 * the button handlers directly and step simulated time. Rig builds the scene and wires controller,
 * tools, panels and pump together; its helpers wait for a tool to be armed or a panel to be up
 * before a test acts on it. The first test walks the full level in order, since its steps hand
 * over to one another, and ends by comparing the logged step events. The other scenario tests jump
 * straight to one step by calling the controller's entry method, and the last checks the pressure
 * text alone.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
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
using Xunit;

namespace Gleamworks.Tests.SpecialVehicles;

/// <summary>
/// The monster truck on a small fixture: its main controller with the bars, strip and panels it uses, both views,
/// every tool, the four choosers of three items (the last of each behind a video), the colour row and pallet, and
/// the air pump. The tests drive the bar as the contacts would and press what the player would.
/// </summary>
public sealed class MonsterTruckTests
{
    /// <summary>
    /// Used as painting colours in this order, so colour button 0 is Red, 1 is Blue and 2, the one
    /// behind a video, is Green.
    /// </summary>
    private static readonly Color Red = new(0.9f, 0.1f, 0.1f, 1f), Blue = new(0.1f, 0.2f, 0.9f, 1f), Green = new(0.1f, 0.8f, 0.2f, 1f);

    /// <summary>
    /// Holds one scene and the helpers to drive it. The constructor registers Build under the scene
    /// name, loads it and runs three frames, so a test gets a controller that has already started.
    /// </summary>
    private sealed class Rig
    {
        public const string SceneName = "Gleamworks_Fixture (Monster)";
        /// <summary>
        /// Null until Build has run. Build assigns both controllers while the scene loads, so they
        /// can be read as soon as the constructor returns.
        /// </summary>
        public GameController Gc = null!;
        public GameController_MonsterTruck T = null!;
        public readonly ShellRig Shell;
        public Transform SideLayers = null!, FrontLayers = null!;

        public Rig(ShellRig shell)
        {
            Shell = shell;
            // A static value, shared beyond this rig, so it is set before the scene loads and
            // holds from the scene's first frame.
            Monetization.Runtime.Ads.AdsManager.InterstitialTimer = 1e6f;
            // Registering has to come first, because the load finds Build by this name.
            shell.Runtime.Scenes.Register(SceneName, Build);
            shell.Runtime.Scenes.LoadScene(SceneName);
            shell.Frames(3);
        }

        /// <summary>
        /// Creates objects in dependency order: the main controller and its UI parent first, then
        /// the truck controller, then what hangs on either. The tests rely on the starting states
        /// set here, as a later check that something is on proves little unless it began off.
        /// </summary>
        private void Build()
        {
            // The tests read up to Bar(8) and Slot(5), so nine bars and six entries are the fewest
            // that keep those indexes in range.
            Transform u;
            (Gc, u) = VehicleBay.MainController(g => g.Level_16_MonsterTruck = true, bars: 9, entries: 6);
            Gc.rimsPanel = GameObject.CreateUI("rims panel", u).RectTransform!;
            Gc.rimsDoneBtn = GameObject.CreateUI("rims done", Gc.rimsPanel).RectTransform!;

            var truck = new GameObject("MonsterTruck");
            // The main controller is given in the initializer, so the component already has it
            // when it is added. The next line sets the link back; each controller then knows the
            // other.
            var t = T = truck.AddComponent(new GameController_MonsterTruck { gameController_OBJ = Gc });
            Gc.GameController_MonsterTruck = t;
            t.Side_View_Truck = new GameObject("side view");
            t.Front_View_Truck = new GameObject("front view");
            // The level opens in the side view, and the tests later check that exactly one of the
            // two views is active.
            t.Front_View_Truck.SetActive(false);
            t.zoomSound = Bay.Sound("whoosh");

            t.Grinder_Tool_SideView = VehicleBay.Bars(Bay.Tool("side_grinder_tool", 10), u);
            t.Grinder_Tool_FrontView = VehicleBay.Bars(Bay.Tool("front_grinder_tool", 10), u);
            t.grinder_collider = Bay.Collider("body outline");
            // Starts disabled so that the check after the wash bay's hand-over shows the grinder
            // step switched it on.
            t.grinder_collider.Enabled = false;

            // Front and side get separate parents for their paint, and both must exist before
            // PaintTool places layers under them.
            FrontLayers = new GameObject("front paint mask").Transform;
            SideLayers = new GameObject("side paint mask").Transform;
            t.Painting_Tool_Front = PaintTool("front_painting_tool", FrontLayers, u);
            t.Painting_Tool_Side = PaintTool("side_painting_tool", SideLayers, u);
            t.colors_panel = GameObject.CreateUI("colours", u).RectTransform!;
            t.colors_panel.GameObject.SetActive(false);
            // Each button captures its own index, because i is a parameter of the lambda and not a
            // shared loop variable. Only index 2 gets a rewardedVideoItem, which makes it the
            // locked colour.
            t.colors_btns = [.. Enumerable.Range(0, 3).Select(i =>
            {
                var go = GameObject.CreateUI($"monster colour {i}", t.colors_panel);
                var b = go.AddComponent<Button>();
                b.OnClick.AddListener(() => t.colors_BtnFun(i));
                if (i == 2) go.AddComponent(new rewardedVideoItem { videoIcon = GameObject.CreateUI("video icon", go.Transform) });
                return (Button?)b;
            })];
            t.color_highLighters = VehicleBay.Marks("colour mark", u);
            // Matches the opening colour, index 0, with which the front tool sprays Red.
            t.color_highLighters[0]!.SetActive(true);
            t.color_guns = VehicleBay.Marks("gun", u);
            t.doneBtn_FrontPainting = Hidden("front paint done", u);
            t.doneBtn_SidePainting = Hidden("side paint done", u);
            t.colorPalletBtn = GameObject.CreateUI("pallet button", u);
            // The pallet has a lock of its own, separate from the third colour's; the tests check
            // that the two unlocks are kept differently.
            t.colorPalletBtn.AddComponent(new rewardedVideoItem { videoIcon = GameObject.CreateUI("pallet video icon", t.colorPalletBtn.Transform) });
            t.colorPalletBtn.SetActive(false);
            t.colorPallet = Hidden("pallet", u);
            t.colorPallet_anim = t.colorPallet.GameObject.AddComponent(new Animator { Enabled = false });

            // One brush serves both tyres in turn. It begins on the left, so the right tyre's
            // spots are hidden.
            var brush = VehicleBay.Bars(Bay.Tool("tyre_polish_tool", 0), u);
            var l = new GameObject("left spots", brush.Transform);
            var r = new GameObject("right spots", brush.Transform);
            r.SetActive(false);
            brush.CollidersParentForLeftTyre = l;
            brush.CollidersParentForRightTyre = r;
            // One array holds both tyres: indexes 0 to 4 are the left spots and 5 to 10 the right.
            // The uneven counts of five and six make a mix-up of the two ranges easier to notice.
            brush.collidersOBJ = [.. Enumerable.Range(0, 5).Select(i => new GameObject($"left {i}", l.Transform)),
                .. Enumerable.Range(0, 6).Select(i => new GameObject($"right {i}", r.Transform))];
            // The shine starts fully transparent, left before right.
            brush.spritesToShowOnCompletion = [.. new[] { "left shine", "right shine" }.Select(n =>
                new GameObject(n).AddComponent(new SpriteRenderer { Color = Color.White.WithAlpha(0f) }))];
            brush.isLeftTyre = true;
            // The drag component and the animator share one object and both start disabled. The
            // demonstration runs the animator while the drag stays off, and only later is the
            // player's brush armed.
            brush.Enabled = false;
            t.polish_Brush_drag = brush;
            t.polish_Brush = brush.GameObject.AddComponent(new Animator { Enabled = false });
            t.polish_for_brush = new GameObject("brush head", brush.Transform).Transform;
            // These are the same two objects whose sprites are the completion shine, not copies,
            // so a change through either field shows in the other.
            t.polishedTyres = [brush.spritesToShowOnCompletion[0].GameObject, brush.spritesToShowOnCompletion[1].GameObject];

            (t.panel_choose_roofLights, t.doneBtn_choose_roofLights, t.undo_choose_roofLights, t.undo_choose_roofLights_child, t.choose_roofLights_Btns,
                t.choose_roofLights_BtnsHighliter, t.choose_roofLights_OBJs, t.choose_roofLights_anim) =
                Chooser("roof", u, truck.Transform, t.choose_roofLights_ChangingFun, t.doneBtnFun_choose_roofLights, t.undoBtn_choose_RoofLights_fun, "roofLightsBackAnim");
            (t.panel_choose_frontGrill, t.doneBtn_choose_frontGrill, t.undoBtn_choose_frontGrill, t.undoBtn_choose_frontGrill_child, t.choose_frontGrill_Btns,
                t.choose_frontGrill_BtnsHighliter, t.choose_frontGrill_OBJs, t.choose_frontGrill_anim) =
                Chooser("grill", u, truck.Transform, t.choose_frontGrill_ChangingFun, t.doneBtnFun_choose_frontGrill, t.undoBtn_choose_frontGrill_fun, "roofLightsBackAnim");
            (t.panel_choose_sticker, t.doneBtn_choose_sticker, t.undoBtn_choose_sticker, t.undoBtn_choose_sticker_child, t.choose_sticker_Btns,
                t.choose_sticker_BtnsHighliter, t.choose_sticker_OBJs, t.choose_sticker_anim) =
                Chooser("sticker", u, truck.Transform, t.choose_sticker_ChangingFun, t.doneBtnFun_choose_sticker, t.undoBtn_choose_sticker_fun, "remove_sticker");
            // Must follow the sticker Chooser call, which creates the done button this component
            // is read from. The sticker undo test watches its Interactable flag.
            t.doneBtn_choose_sticker_child = t.doneBtn_choose_sticker.GameObject.GetComponent<Button>();
            (t.panel_choose_exhaust, t.doneBtn_choose_exhaust, t.undoBtn_choose_exhaust, t.undoBtn_choose_exhaust_child, t.choose_exhaust_Btns,
                t.choose_exhaust_BtnsHighliter, t.choose_exhaust_OBJs, t.choose_exhaust_anim) =
                Chooser("exhaust", u, truck.Transform, t.choose_exhaust_ChangingFun, t.doneBtnFun_choose_exhaust, t.undoBtn_choose_exhaust_fun, "Remove_Exhaust");
            t.choose_roofLights_ApplySound = Bay.Sound("lights click");
            t.choose_sticker_ApplySound = Bay.Sound("sticker");
            t.stickerUndoSound = Bay.Sound("peel");

            t.car_obj_image = t.Side_View_Truck.AddComponent(new SpriteRenderer());
            t.car_obj_forExhaust = Off("rear close-up");
            t.Exhaust_Mask = Off("exhaust mask");
            t.exhaustIndicator = Off("exhaust hint");
            t.exhaustRemoveBtn = GameObject.CreateUI("damaged exhaust", u).AddComponent<Button>();
            t.exhaustRemoveBtn.GameObject.SetActive(false);
            // A child of the side view, so it is visible only while that view is active, whatever
            // its own state.
            t.old_exhaust = new GameObject("old exhaust", t.Side_View_Truck.Transform).Transform;
            t.exhaustRemoveSound = Bay.Sound("clank");

            t.air_pump = Off("air pump").Transform;
            // The nozzle hangs from the hose end and the hose end from the pump, so turning the
            // pump on or off takes the nozzle with it.
            t.pipe_dragger_transform = new GameObject("hose end", t.air_pump).Transform;
            var nozzle = new GameObject("nozzel_pipe", t.pipe_dragger_transform);
            t.air_pressure_nozzel = nozzle.AddComponent(new dragObjController { isAirPumpMachine = true, isResetPositionOnMouseUp = false });
            t.air_pressure_nozzel.colliderObj = nozzle.AddComponent(new BoxCollider2D { IsTrigger = true });
            // Gives the nozzle its contact script, though the tests call NozzleTouched directly
            // and need no physical overlap with a valve.
            nozzle.AddComponent(new colliderTriggerScript { GameController_OBJ = Gc });
            t.right_nozzel = Off("tyre_nozzel-right");
            t.right_nozzel.AddComponent(new BoxCollider2D());
            t.left_nozzel = Off("tyre_nozzel-left");
            t.left_nozzel.AddComponent(new BoxCollider2D());
            t.rightNozzelIndi = Off("right valve hint");
            t.leftNozzelIndi = Off("left valve hint");
            t.airPumpIndicator = Off("nozzle hint");
            t.right_tyre_fillingBtn = Off("right pump button");
            t.left_tyre_fillingBtn = Off("left pump button");
            t.pressAndHoldText = Off("press and hold");
            t.doneBtn_AirFilling_right = Hidden("right air done", u);
            t.doneBtn_AirFilling_left = Hidden("left air done", u);
            t.pressure_guage = new GameObject("gauge").Transform;
            t.meter_arrow = new GameObject("needle", t.pressure_guage).Transform;
            t.meter_arrow.LocalPosition = new Vector3(-3.3f, 0f, 0f);
            t.airSound_greenSound = Bay.Sound("green band");
            t.airSound_greenSound.GameObject.SetActive(false);
            t.airFillingSound = Bay.Sound("pump", loop: true);
            t.airReleaseSound = Bay.Sound("hiss");
            t.digital_font = GameObject.CreateUI("display", u).AddComponent(new Text());
            // The same transform as the side view. Pumping re-parents it to a tyre's pivot, so
            // that turning the pivot tilts the whole truck.
            t.Car_Transform_for_Air = t.Side_View_Truck.Transform;
            t.parent_for_right_tyre_filling = new GameObject("right pivot").Transform;
            t.parent_for_left_tyre_filling = new GameObject("left pivot").Transform;
            t.right_tyre = GameObject.CreateUI("right tyre picture", u).RectTransform!;
            t.left_tyre = GameObject.CreateUI("left tyre picture", u).RectTransform!;
        }

        private static GameObject Off(string name) => VehicleBay.Off(name);

        /// <summary>
        /// Unlike Off it places the object under a UI parent and returns its RectTransform. The
        /// null-forgiving mark means a missing one would only show up at first use.
        /// </summary>
        private static RectTransform Hidden(string name, Transform u) => VehicleBay.Off(name, u).RectTransform!;

        /// <summary>
        /// Builds a painting tool with its stamp prefab, a first layer for the stamps and an empty
        /// backup layer beside it. The stamp needs both components: StampColour reads the renderer,
        /// and the colour swap check reads the circle collider on every painted copy.
        /// </summary>
        private static DragMyTool2D PaintTool(string name, Transform layers, Transform u)
        {
            var tool = VehicleBay.Bars(Bay.Tool(name, 20), u);
            tool.painting_colors = [Red, Blue, Green];
            var stamp = new GameObject($"{name} stamp");
            stamp.AddComponent(new SpriteRenderer());
            stamp.AddComponent(new CircleCollider2D());
            // The prefab is inactive, so its copies begin inactive too, and Paint has to switch
            // each one on.
            stamp.SetActive(false);
            tool.prefabToInstantiate = stamp;
            // Begins empty, so after three painted stamps the first test can expect a
            // paint_child_count of exactly 3.
            tool.clonesParentObj = new GameObject("layer", layers).Transform;
            var backup = new GameObject("empty layer", layers);
            backup.SetActive(false);
            tool.clonesParentObj_backup = backup.Transform;
            tool.paintingColorImage = new GameObject($"{name} swatch", tool.Transform).AddComponent(new SpriteRenderer());
            return tool;
        }

        /// <summary>
        /// Builds the parts of one chooser and returns them as a tuple that Build unpacks by
        /// position. Three elements are RectTransforms and two are object arrays, so swapping two
        /// of the same type would still compile and wire the wrong parts together. Keep this order
        /// in step with the four calls.
        /// </summary>
        private static (RectTransform, RectTransform, RectTransform, Button, Button?[], GameObject?[], GameObject?[], Animator) Chooser(string name,
            Transform u, Transform truck, Action<int> pick, Action done, Action undo, string undoState)
        {
            var panel = GameObject.CreateUI($"{name} panel", u).RectTransform!;
            // Starts both off screen and inactive. WaitPanel needs it active and near its raised
            // height, so it can pass only after the controller has brought the panel up.
            panel.AnchoredPosition = new Vector2(0, OptionChooser.PanelGoneY);
            panel.GameObject.SetActive(false);
            var doneBtn = GameObject.CreateUI($"{name} done", panel).RectTransform!;
            doneBtn.GameObject.AddComponent<Button>().OnClick.AddListener(done);
            doneBtn.GameObject.SetActive(false);
            var undoBtn = GameObject.CreateUI($"{name} undo", panel).RectTransform!;
            // Despite the field names ending in child, this button sits on the undo object itself.
            var undoChild = undoBtn.GameObject.AddComponent<Button>();
            undoChild.OnClick.AddListener(undo);
            undoBtn.GameObject.SetActive(false);
            var buttons = VehicleBay.OptionButtons($"monster {name}", panel, pick);
            var anim = new GameObject($"{name} animator", truck).AddComponent(new Animator { Enabled = false });
            // The animator knows the undo state by name, which lets a test check that undo played
            // it through CurrentState.
            anim.AddState(undoState, new AnimationClip(undoState));
            return (panel, doneBtn, undoBtn, undoChild, buttons, VehicleBay.Marks($"{name} mark", u), VehicleBay.Marks($"{name} on the truck", truck), anim);
        }

        public void Seconds(float s) => Shell.Seconds(s);

        /// <summary>
        /// Converts seconds to steps at 60 a second, so the default of 10 allows 600. The result
        /// tells whether the condition was met in that time, and callers must assert it.
        /// </summary>
        public bool RunUntil(Func<bool> condition, float seconds = 10f) => Shell.Runtime.RunUntil(condition, (int)(seconds * 60));

        public List<string> Events() => Shell.StepEvents();

        /// <summary>
        /// Puts the level tag in front and nests the values, giving the exact form in which a
        /// logged step is compared.
        /// </summary>
        public static string Event(params string[] values) => ShellRig.Nested([StepEvent.LevelTag, .. values]);

        /// <summary>
        /// Counts exact matches of the whole path, so a path with more or fewer values is not
        /// included.
        /// </summary>
        public int Count(params string[] values) => Events().Count(e => e == Event(values));

        /// <summary>
        /// The bar over a tool's work, as opposed to Slot, which is the fill of an entry in the
        /// level's progression.
        /// </summary>
        public Image Bar(int k) => Gc.tasksFillers[k]!;

        public Image Slot(int k) => Gc.myLevelProgression[k].progressionFiller!;

        /// <summary>Fills the bar as contacts would until the row has fired and the pass is paused.</summary>
        public void Contacts(float target)
        {
            // Writes the shared amount directly instead of making contacts. Call it only with an
            // armed tool: if the pause flag were still set from an earlier pass, the wait could
            // succeed at once and prove nothing.
            Gc.currentFillingAmount = target;
            Assert.True(RunUntil(() => Gc.isTaskComplete_forUpdate, 3f), $"no row ended the step at {target}");
        }

        /// <summary>
        /// Armed means four things together: the tool exists, it has started working, the pass is
        /// not paused and dragging is not frozen. The tool is captured as passed in, so a field the
        /// controller clears later does not change what is being waited for.
        /// </summary>
        public void WaitArmed(DragMyTool2D? tool, float seconds = 6f) =>
            Assert.True(RunUntil(() => tool.Alive() && tool.isToolWorkingStart && !Gc.isTaskComplete_forUpdate && !Gc.restrict2DDragMovement, seconds),
                $"{tool?.Name} was never armed: working {tool?.isToolWorkingStart}, paused {Gc.isTaskComplete_forUpdate}, on {tool?.GameObject.ActiveSelf}");

        /// <summary>
        /// Being active is not enough, since the panel is switched on before its slide ends; it
        /// must also be within half a unit of its raised height.
        /// </summary>
        public void WaitPanel(RectTransform? panel, float seconds = 5f) =>
            Assert.True(RunUntil(() => panel.Alive() && panel.GameObject.ActiveSelf && MathF.Abs(panel.AnchoredPosition.Y - OptionChooser.PanelUpY) < 0.5f, seconds),
                $"{panel?.Name} never came up");

        /// <summary>Paints a few stamps into the tool's current layer, as its drag would.</summary>
        public void Paint(DragMyTool2D tool, int stamps, float target)
        {
            for (var i = 0; i < stamps; i++)
            {
                var s = GameObject.Instantiate(tool.prefabToInstantiate!);
                // The stamp goes into whichever layer is current at that moment, so stamps painted
                // after a colour swap land in the new one.
                s.Transform.SetParent(tool.clonesParentObj, worldPositionStays: true);
                s.SetActive(true);
            }
            // The amount is set by hand and does not follow from the number of stamps: three
            // stamps with a target of 0.2 is a free choice of the test. The short run lets the
            // controller react to both.
            Gc.currentFillingAmount = target;
            Seconds(0.3f);
        }

        /// <summary>Picks item <paramref name="index"/> of a chooser and waits for its buttons to come back.</summary>
        public void PickAndRest(Action<int> pick, int index)
        {
            pick(index);
            // Long enough for the buttons to rest and return; in the sticker test, undo is off
            // right after a pick and usable again 1.1 s later.
            Seconds(1.1f);
        }
    }

    /// <summary>
    /// Reads the prefab and not the painted copies, so it tells the colour of the next stamp.
    /// </summary>
    private static Color StampColour(DragMyTool2D tool) => tool.prefabToInstantiate!.GetComponent<SpriteRenderer>()!.Color;

    [Fact]
    public void The_truck_goes_from_the_grinders_through_both_paintings_polish_choosers_exhaust_and_rims_to_both_tyres_and_the_end_in_order()
    {
        using var shell = new ShellRig();
        var r = new Rig(shell);
        var g = r.Gc;
        var t = r.T;
        r.Seconds(0.1f);

        // The wash bay's fade hands over: the side grinder takes the first half of bar 3.
        Assert.True(g.HandOver(VehicleHandOver.WashBayFaded));
        // Tools are kept in locals because the controller destroys them and clears its fields
        // later, and the test still has to ask whether the old object is alive.
        var side = t.Grinder_Tool_SideView!;
        r.WaitArmed(side);
        Assert.Equal(1.455f, side.Transform.Position.X, 3);
        Assert.Same(r.Bar(3), g.generalProgressFiller);
        Assert.Equal(0.05f, g.diffValue, 4);
        Assert.True(t.grinder_collider!.Enabled);
        // At 0.46 the half-way row has fired, and the visible bar then settles on 0.5. The amount
        // itself stays at 0.46, which is where the front grinder picks up below.
        r.Contacts(0.46f);
        r.Seconds(0.6f);
        Assert.Equal(0.5f, r.Bar(3).FillAmount, 3);

        // The front view, zoomed; the front grinder ends the same bar from where the side left it.
        var front = t.Grinder_Tool_FrontView!;
        r.WaitArmed(front, 6f);
        // Do not take this flag for the view on screen: it is true here while the front view is
        // the active one.
        Assert.True(t.is_grinder_side_view);
        Assert.True(t.Front_View_Truck!.ActiveSelf && !t.Side_View_Truck!.ActiveSelf);
        Assert.Equal(-6.7f, t.Front_View_Truck.Transform.LocalPosition.X, 2);
        Assert.Equal(1.5f, t.Front_View_Truck.Transform.LocalScale.X, 3);
        Assert.Equal(0.46f, g.currentFillingAmount, 3);
        r.Contacts(0.95f);
        r.Seconds(0.6f);
        Assert.Equal(1f, r.Bar(3).FillAmount, 3);

        // The front painting: opening colour, done button at the first paint, a colour swap into a fresh layer.
        var paint = t.Painting_Tool_Front!;
        r.WaitArmed(paint, 6f);
        Assert.False(front.Alive());
        Assert.Null(t.Grinder_Tool_FrontView);
        Assert.Same(r.Bar(4), g.generalProgressFiller);
        Assert.Equal(1.57f, t.Front_View_Truck.Transform.LocalScale.X, 3);
        Assert.Equal(Red, StampColour(paint));
        Assert.False(t.doneBtn_FrontPainting!.GameObject.ActiveSelf);
        var redLayer = paint.clonesParentObj!;
        r.Paint(paint, 3, 0.2f);
        Assert.True(t.doneBtn_FrontPainting.GameObject.ActiveSelf);
        t.colors_BtnFun(1);
        Assert.True(g.restrict2DDragMovement);
        r.Seconds(0.5f);
        Assert.True(g.restrict2DDragMovement); // frozen until the new gun is back: 0.55 s and 0.5 s
        // 0.5 s and 0.7 s make 1.2 s, past the 1.05 s that the two waits add up to.
        r.Seconds(0.7f);
        Assert.False(g.restrict2DDragMovement);
        Assert.Equal(Blue, StampColour(paint));
        Assert.NotSame(redLayer, paint.clonesParentObj);
        // The red stamps stay in their layer, but with their colliders off.
        Assert.All(Enumerable.Range(0, redLayer.ChildCount), i => Assert.False(redLayer.GetChild(i).GameObject.GetComponent<CircleCollider2D>()!.Enabled));
        Assert.Equal(3, t.paint_child_count);
        // A colour swap keeps the progress made so far.
        Assert.Equal(0.2f, g.currentFillingAmount, 3);
        r.Paint(paint, 2, 0.5f);
        // The list grows by layer and not by stamp: five stamps have been painted by now, three
        // red and two blue, yet it holds two entries.
        Assert.Equal(2, t.paintingClonesList.Count);
        t.doneBtn_FrontPainting_Fun();
        // The second press must do nothing. A repeated Complete would break the comparison of
        // events at the end.
        t.doneBtn_FrontPainting_Fun();

        // Roof lights: a pick, its sound half a second later, an undo, and done at once after it.
        r.WaitPanel(t.panel_choose_roofLights);
        Assert.Equal(1.7f, t.Front_View_Truck.Transform.LocalScale.X, 3);
        Assert.Equal(-155.7f, t.Front_View_Truck.Transform.LocalPosition.Y, 2);
        r.PickAndRest(t.choose_roofLights_ChangingFun, 1);
        Assert.True(t.choose_roofLights_OBJs[1]!.ActiveSelf && t.undo_choose_roofLights!.GameObject.ActiveSelf);
        t.undoBtn_choose_RoofLights_fun();
        Assert.False(t.undo_choose_roofLights_child!.Interactable);
        Assert.Equal("roofLightsBackAnim", t.choose_roofLights_anim!.CurrentState.Name);
        // Undoing takes the item off but leaves the progression entry full, so done can follow at
        // once.
        Assert.Equal(1f, r.Slot(0).FillAmount, 3);
        t.doneBtnFun_choose_roofLights();

        // Front grill: the truck moves up out of the panel's way.
        r.WaitPanel(t.panel_choose_frontGrill);
        Assert.Equal(-250f, t.Front_View_Truck.Transform.LocalPosition.Y, 1);
        r.PickAndRest(t.choose_frontGrill_ChangingFun, 0);
        t.doneBtnFun_choose_frontGrill();

        // Side view: the front's paint and tool are gone, the valves are out, the highlighters back on the first colour.
        var sidePaint = t.Painting_Tool_Side!;
        r.WaitArmed(sidePaint, 8f);
        Assert.False(t.isFrontPainting);
        Assert.False(paint.Alive());
        Assert.False(redLayer.Alive());
        Assert.True(t.Side_View_Truck.ActiveSelf && !t.Front_View_Truck.ActiveSelf);
        Assert.True(t.right_nozzel!.ActiveSelf && t.left_nozzel!.ActiveSelf);
        Assert.True(t.color_highLighters[0]!.ActiveSelf && !t.color_highLighters[1]!.ActiveSelf);
        Assert.Same(r.Bar(7), g.generalProgressFiller);
        // At 0.97 the pass pauses and the bar fills up, but the step stays open. No Complete is
        // logged until the done button is pressed.
        r.Paint(sidePaint, 4, 0.97f);
        Assert.True(r.RunUntil(() => g.isTaskComplete_forUpdate, 2f), "the side painting's bar never rested near full");
        Assert.True(t.doneBtn_SidePainting!.GameObject.ActiveSelf);
        Assert.Equal(0, r.Count("side_painting_tool", "Complete")); // only the done button ends it
        r.Seconds(0.6f);
        Assert.Equal(1f, r.Bar(7).FillAmount, 3);
        t.doneBtn_SidePaintingFun();

        // Tyre polish: 0.2 s to the demonstration, the player's brush only from 6.25 s after the slide.
        var brush = t.polish_Brush_drag!;
        Assert.True(r.RunUntil(() => brush.GameObject.ActiveSelf, 4f), "the brush never came");
        Assert.Equal(3f, g.bg_main_object!.LocalScale.X, 3);
        r.Seconds(1f);
        Assert.True(t.polish_Brush!.Enabled && !brush.Enabled);
        // One second has already gone by, so seven more reach well beyond the 6.25 s at which the
        // brush is handed over.
        r.WaitArmed(brush, 7f);
        Assert.Same(r.Bar(8), g.generalProgressFiller);
        // The same amounts as for the grinders: 0.46 ends the left tyre, then the same brush is
        // armed again for the right and 0.95 ends the step.
        r.Contacts(0.46f);
        Assert.Equal(1, r.Count("tyre_polish_tool", "left_tyre_cleaned"));
        r.WaitArmed(brush, 4f);
        Assert.True(brush.isRightTyre);
        Assert.Equal(g.zoomInPosition_2.X, g.bg_main_object.AnchoredPosition.X, 1);
        r.Contacts(0.95f);

        // Sticker: a livery covers the side paint, which goes with the done.
        r.WaitPanel(t.panel_choose_sticker, 6f);
        Assert.False(brush.Alive());
        Assert.Equal(1f, g.bg_main_object.LocalScale.X, 3);
        r.PickAndRest(t.choose_sticker_ChangingFun, 0);
        // Read before done is pressed, because that destroys the tool and clears the field through
        // which the layer is reached.
        var sideLayer = sidePaint.clonesParentObj!;
        t.doneBtnFun_choose_sticker();
        r.Seconds(0.1f);
        Assert.False(sidePaint.Alive());
        Assert.Null(t.Painting_Tool_Side);
        Assert.False(sideLayer.Alive());
        Assert.Empty(t.paintingClonesList);

        // Exhaust: the zoom to the rear, the tap (slot to half), the jump, the chooser (slot full), done, rims.
        Assert.True(r.RunUntil(() => t.exhaustRemoveBtn!.GameObject.ActiveSelf, 4f), "the damaged exhaust never waited for its tap");
        Assert.Equal(2f, g.bg_main_object.LocalScale.X, 3);
        Assert.False(t.car_obj_image!.Enabled);
        t.exhaustRemoveBtnFun();
        // A second tap on the way must not restart the removal or log the click twice.
        t.exhaustRemoveBtnFun();
        r.Seconds(1.05f);
        Assert.Equal(0.5f, r.Slot(3).FillAmount, 3);
        Assert.False(t.old_exhaust!.GameObject.ActiveSelf);
        r.WaitPanel(t.panel_choose_exhaust);
        r.PickAndRest(t.choose_exhaust_ChangingFun, 1);
        Assert.Equal(1f, r.Slot(3).FillAmount, 3);
        t.doneBtnFun_choose_exhaust();
        // The scale is compared exactly, so the wait ends only once it has been set to precisely 1
        // and not merely come close.
        Assert.True(r.RunUntil(() => g.RimsChooser.IsClosed == false && g.bg_main_object.LocalScale.X == 1f, 3f));
        r.Seconds(1.2f);

        // Rims done: the pump comes; the left valve stays shut until the right tyre is done.
        t.doneBtn_rimsPanel();
        t.doneBtn_rimsPanel();
        var nozzle = t.air_pressure_nozzel!;
        Assert.True(r.RunUntil(() => t.airPumpIndicator!.ActiveSelf, 4f), "the pump never came");
        Assert.Equal(0.9f, g.bg_main_object.LocalScale.X, 3);
        Assert.False(t.left_nozzel.GetComponent<BoxCollider2D>()!.Enabled);
        // A touch on the left valve before the right tyre is done is refused, and no plugged event
        // is logged.
        t.NozzleTouched(nozzle, right: false);
        Assert.Equal(0, r.Count("Air_Pressure", "left_nozzel_plugged"));
        t.NozzleTouched(nozzle, right: true);
        Assert.True(t.isRightNozzelDone);
        Assert.True(r.RunUntil(() => t.right_tyre_fillingBtn!.ActiveSelf, 3f));

        // Two seconds held reach the top and stay there; the done button is there from the first press.
        t.pump_rightBtn_press();
        Assert.True(t.doneBtn_AirFilling_right!.GameObject.ActiveSelf);
        // While the right tyre is pumped the truck hangs from that tyre's pivot, whose turn is
        // checked below as 10 degrees.
        Assert.Same(t.parent_for_right_tyre_filling, t.Car_Transform_for_Air!.Parent);
        r.Seconds(2.6f);
        Assert.Equal(40f, t.counter, 3);
        Assert.Equal("40", t.digital_font!.Value);
        Assert.Equal(1.35f, t.right_tyre!.LocalScale.X, 2);
        Assert.Equal(10f, t.parent_for_right_tyre_filling!.LocalEulerAngles.Z, 1);
        t.pump_rightBtn_release();
        // A second after the release the pressure has dropped from 40 to 30, the starting value
        // for the next sum.
        r.Seconds(1f);
        Assert.Equal(30f, t.counter, 1);
        t.doneBtn_AirFilling_rightFun();
        // Half a second at 40 a second takes 20 from 30, leaving the 10 checked below. One tyre of
        // two fills the entry to half.
        r.Seconds(0.5f);
        Assert.Equal(0.5f, r.Slot(5).FillAmount, 3);
        Assert.Equal(10f, t.counter, 1); // 40 a second for the first second after the done
        // This brings the time since done to 1.05 s, when the left valve has opened and the nozzle
        // can be dragged again.
        r.Seconds(0.55f);
        Assert.True(t.left_nozzel.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(nozzle.isDragCont);
        r.Seconds(0.5f);
        // At the fast rate the 10 left would be gone in a quarter of a second, so an exact zero
        // here shows that the counter stops there and does not go negative.
        Assert.Equal(0f, t.counter);
        Assert.Equal(8f, t.decreaseSpeed);

        t.NozzleTouched(nozzle, right: false);
        Assert.True(r.RunUntil(() => t.left_tyre_fillingBtn!.ActiveSelf, 3f));
        t.pump_leftBtn_press();
        r.Seconds(1f);
        t.pump_leftBtn_release();
        t.doneBtn_AirFilling_leftFun();
        // Unlike the right tyre, which drains after its done, the left keeps its pressure: the
        // value is the same 0.7 s later, even after a second press.
        var frozen = t.counter;
        t.doneBtn_AirFilling_leftFun();
        r.Seconds(0.7f);
        Assert.Equal(frozen, t.counter);
        Assert.True(g.myLevelProgression[5].progressionTick!.ActiveSelf);
        Assert.True(r.RunUntil(() => !t.doneBtn_AirFilling_left!.GameObject.ActiveSelf, 2f));

        // The step events in the order the level must log them, one line or so for each step
        // played above.
        string[] expected =
        [
            Rig.Event("side_grinder_tool", "Start"), Rig.Event("side_grinder_tool", "Complete"),
            Rig.Event("front_grinder_tool", "Start"), Rig.Event("front_grinder_tool", "Complete"),
            Rig.Event("front_painting_tool", "Start"), Rig.Event("front_painting_tool", "Complete"),
            Rig.Event("roof_lights_applying", "Start"), Rig.Event("roof_lights_applying", "Complete"),
            Rig.Event("frontGrill_applying", "Start"), Rig.Event("frontGrill_applying", "Complete"),
            Rig.Event("side_painting_tool", "Start"), Rig.Event("side_painting_tool", "Complete"),
            Rig.Event("tyre_polish_tool", "Start"), Rig.Event("tyre_polish_tool", "left_tyre_cleaned"),
            Rig.Event("tyre_polish_tool", "right_tyre_cleaned"), Rig.Event("tyre_polish_tool", "Complete"),
            Rig.Event("sticker_applying", "Start"), Rig.Event("sticker_applying", "Complete"),
            Rig.Event("exhaust_applying", "Start"), Rig.Event("exhaust_applying", "click_damage_exhaust"),
            Rig.Event("exhaust_applying", "panel_show"), Rig.Event("exhaust_applying", "Complete"),
            Rig.Event("rims_screen", "Complete"),
            Rig.Event("Air_Pressure", "Start"), Rig.Event("Air_Pressure", "right_nozzel_plugged"), Rig.Event("Air_Pressure", "right_tyre_done"),
            Rig.Event("Air_Pressure", "left_nozzel_plugged"), Rig.Event("Air_Pressure", "left_tyre_done"), Rig.Event("Air_Pressure", "Complete"),
        ];
        // Only events named in the list are kept, so others may come between them. A listed event
        // that is missing, repeated or out of order still fails.
        Assert.Equal(expected, r.Events().Where(e => expected.Contains(e)).ToArray());
    }

    [Fact]
    public void A_colour_or_the_pallet_behind_a_video_changes_nothing_until_paid_the_pallet_stays_open_for_this_visit_only_and_late_rewards_do_nothing()
    {
        using var shell = new ShellRig();
        var r = new Rig(shell);
        var g = r.Gc;
        var t = r.T;
        // Skips the grinders: the front view is switched on by hand and the painting step started
        // directly.
        t.Front_View_Truck!.SetActive(true);
        t.show_colors_panel();
        var paint = t.Painting_Tool_Front!;
        r.WaitArmed(paint);
        var layer = paint.clonesParentObj;

        // Swatch after swatch with nothing sprayed between, as a picker swept over the pallet: one empty layer serves.
        var layers = t.paintingClonesList.Count;
        // With no stamp in the current layer, closing it must not start another; otherwise
        // sweeping over colours would pile up empty layers.
        for (var i = 0; i < 5; i++) t.destroyAllPaintingColliders();
        Assert.Same(layer, paint.clonesParentObj);
        Assert.Equal(layers, t.paintingClonesList.Count);

        // The current colour: no swap, nothing waiting.
        t.colors_BtnFun(0);
        Assert.False(g.restrict2DDragMovement);
        // Checks for a pending delayed call as well, since a swap that had been scheduled would
        // not yet show in the colour.
        Assert.False(t.IsInvoking(t.sub_fun));

        // A locked colour asks for its video and changes nothing meanwhile; paid, it is stored and sprayed.
        var locked = t.colors_btns[2]!;
        t.colors_BtnFun(2);
        Assert.Equal("rewardedVideoForMonsterTruckColors", dontDestroyCanvas.rewardedString);
        Assert.Equal(1, r.Count("front_colors_selection", locked.Name + "_rewardedVideo"));
        // Longer than the 1.05 s a swap takes, so one wrongly begun before the video was paid for
        // would be visible by now.
        r.Seconds(1.2f);
        Assert.Equal(Red, StampColour(paint));
        Assert.Same(layer, paint.clonesParentObj);
        // The test calls the reward callback itself. The colour waiting for it is then unlocked
        // and sprayed without a second tap.
        shell.Canvas.callBack_rewardedVideo();
        r.Seconds(1.2f);
        Assert.Equal(Green, StampColour(paint));
        Assert.Equal(1, Prefs.GetInt(locked.GetComponent<rewardedVideoItem>()!.Key));
        Assert.True(t.color_highLighters[2]!.ActiveSelf && !t.color_highLighters[0]!.ActiveSelf);

        // The pallet: a video first, then it opens; its unlock is not stored.
        var palletLock = t.colorPalletBtn!.GetComponent<rewardedVideoItem>()!;
        Assert.True(palletLock.isItemLocked);
        t.rewarded_for_color_pallet(palletLock);
        Assert.Equal(1, r.Count("_color_pallet_", "_rewardedVideo_"));
        r.Seconds(1f);
        Assert.False(t.colorPallet!.GameObject.ActiveSelf);
        shell.Canvas.callBack_rewardedVideo();
        r.Seconds(2.1f);
        Assert.True(t.colorPallet.GameObject.ActiveSelf);
        Assert.Equal(320f, t.colorPallet.AnchoredPosition.Y, 1);
        Assert.False(t.colors_panel!.GameObject.ActiveSelf);
        Assert.False(palletLock.isItemLocked);
        // The lock is open on the object but nothing is stored, whereas the colour above was saved
        // as 1 under its key.
        Assert.NotEqual(1, Prefs.GetInt(palletLock.Key));

        // Done, then a pallet reward and a colour tap arrive late: nothing comes back up, and the step ended once.
        r.Paint(paint, 2, 0.3f);
        t.doneBtn_FrontPainting_Fun();
        r.Seconds(0.2f);
        // Calls the pallet's reward handler directly, after the step has ended, as a video that
        // finishes late would.
        t.call_back_colorPalletBtnFun();
        t.colors_BtnFun(1);
        r.Seconds(1.2f);
        Assert.False(t.colorPallet.GameObject.ActiveSelf);
        Assert.False(t.colors_panel.GameObject.ActiveSelf);
        Assert.False(paint.GameObject.ActiveSelf);
        // Still Green although Blue, an unlocked colour, was tapped: once the step is done a tap
        // starts no swap.
        Assert.Equal(Green, StampColour(paint));
        Assert.Equal(1, r.Count("front_painting_tool", "Complete"));
    }

    [Fact]
    public void The_sticker_undo_hides_the_livery_after_a_second_rests_its_buttons_for_a_little_longer_and_a_done_after_it_keeps_the_side_paint()
    {
        using var shell = new ShellRig();
        var r = new Rig(shell);
        var t = r.T;
        // Must be set before the colours panel is shown, because it decides that the side tool is
        // the one brought out.
        t.isFrontPainting = false;
        t.show_colors_panel();
        var paint = t.Painting_Tool_Side!;
        r.WaitArmed(paint);
        r.Paint(paint, 3, 0.4f);
        var layer = paint.clonesParentObj!;

        t.show_choose_sticker_panel();
        r.WaitPanel(t.panel_choose_sticker);
        t.choose_sticker_ChangingFun(1);
        Assert.False(t.undoBtn_choose_sticker_child!.Interactable);
        r.Seconds(1.1f);
        Assert.True(t.undoBtn_choose_sticker!.GameObject.ActiveSelf && t.undoBtn_choose_sticker_child.Interactable);

        t.undoBtn_choose_sticker_fun();
        Assert.False(t.doneBtn_choose_sticker_child!.Interactable);
        Assert.Equal("remove_sticker", t.choose_sticker_anim!.CurrentState.Name);
        // The three waits step across the undo: at 0.9 s the livery is still shown, at 1.02 s it
        // is hidden with the buttons still resting, and at 1.07 s they are back.
        r.Seconds(0.9f);
        Assert.True(t.choose_sticker_OBJs[1]!.ActiveSelf);
        r.Seconds(0.12f);
        Assert.False(t.choose_sticker_OBJs[1]!.ActiveSelf);
        Assert.False(t.choose_sticker_Btns[0]!.Interactable);
        r.Seconds(0.05f);
        Assert.True(t.choose_sticker_Btns[0]!.Interactable && t.doneBtn_choose_sticker_child.Interactable);
        // The undone pick is still remembered as index 1, so this index alone does not tell
        // whether a livery is on the truck.
        Assert.Equal(1, t.choose_sticker_Parent_index);
        Assert.Equal(1f, r.Slot(4).FillAmount, 3);

        t.doneBtnFun_choose_sticker();
        // An undo arriving after done must not bring its button back or log anything more.
        t.undoBtn_choose_sticker_fun();
        r.Seconds(1.1f);
        // The side paint goes only when a livery covers it. Here the livery was undone before
        // done, so the tool and its layer both survive, unlike in the full walk.
        Assert.True(paint.Alive() && layer.Alive());
        Assert.Same(paint, t.Painting_Tool_Side);
        Assert.Equal(1, r.Count("sticker_applying", "Complete"));
        Assert.False(t.undoBtn_choose_sticker.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The two halves pin the rule from both sides: rounding halves up would turn 2.5 into 3, and
    /// rounding them down would turn 3.5 into 3. The value 39.6 shows that the display can read 40
    /// just before the top is reached.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(0f, "0")]
    [InlineData(39.6f, "40")]
    public void The_pressure_shows_its_nearest_whole_number_halves_to_the_even_one(float value, string shown) =>
        Assert.Equal(shown, GameController_MonsterTruck.PressureText(value));
}
