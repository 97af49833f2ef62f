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
using Xunit;

namespace Gleamworks.Tests.SpecialVehicles;

/// <summary>
/// The formula car on a small fixture: its main controller, its tools and view sets, and its two choosers of three
/// items (the last of each behind a video). The tests drive the bar as the contacts would.
/// </summary>
public sealed class FormulaCarTests
{
    private sealed class Rig : BarFixture
    {
        public const string SceneName = "Gleamworks_Fixture (Formula)";
        public GameController_FormulaCar Car = null!;
        public GameObject SideView = null!, TopView = null!, AfterDryer = null!;

        public Rig(ShellRig shell) : base(shell)
        {
            Monetization.Runtime.Ads.AdsManager.InterstitialTimer = 1e6f;
            shell.Runtime.Scenes.Register(SceneName, Build);
            shell.Runtime.Scenes.LoadScene(SceneName);
            shell.Frames(3);
        }

        private void Build()
        {
            Transform u;
            (Gc, u) = VehicleBay.MainController(g =>
            {
                g.Level_15_FormulaCar = true;
                g.zoomInPosition_1 = new Vector3(700f, 300f, 0f);
                g.zoomInPosition_1_Scale = new Vector3(3f, 3f, 3f);
            }, bars: 7, entries: 2);
            Gc.Dryer_Tool = Bay.Tool("dryer_tool");
            VehicleBay.Bars(Gc.Dryer_Tool, u);

            var car = new GameObject("FormulaCar");
            Car = car.AddComponent(new GameController_FormulaCar { gameController_OBJ = Gc });
            Gc.GameController_FormulaCar = Car;
            (SideView, TopView, AfterDryer) = (new GameObject("side view"), new GameObject("top view"), new GameObject("after the dryer"));
            TopView.SetActive(false);
            AfterDryer.SetActive(false);
            Car.car_side_view_objs = [SideView];
            Car.car_top_view_objs = [TopView];
            Car.car_objs_after_dryer = [AfterDryer];

            Car.tyre_scrubber_tool = TyreTool("scrabber_tool", u, left: 5, right: 6);
            Car.tyre_scrubber_tool.isLeftTyre = true;
            Car.soap_tool_for_top_layer = Bay.Tool("top_soap_tool");
            VehicleBay.Bars(Car.soap_tool_for_top_layer, u);
            Car.water_tool_for_top_layer = Bay.Tool("top_water_tool");
            VehicleBay.Bars(Car.water_tool_for_top_layer, u);
            Car.water_tool_for_top_layer.IsToolWithVariations = true;
            Car.water_tool_for_top_layer.VariationsPanel_WaterGun = GameObject.CreateUI("pressures", u).RectTransform!;
            Car.water_tool_for_top_layer.VariationsPanel_WaterGun.GameObject.SetActive(false);

            var brush = TyreTool("tyre_polish_tool", u, left: 5, right: 6);
            brush.isLeftTyre = true;
            brush.Enabled = false;
            Car.polish_Brush_drag = brush;
            Car.polish_Brush = brush.GameObject.AddComponent(new Animator { Enabled = false });
            Car.polish_for_brush = new GameObject("brush head", brush.Transform).Transform;

            (Car.panel_choose_car, Car.doneBtn_choose_car, Car.choose_car_Btns, Car.choose_car_BtnsHighliter, Car.choose_car_OBJs) =
                Chooser("colour", u, car.Transform, Car.choose_car_ChangingFun, Car.doneBtnFun_choose_car);
            (Car.panel_choose_sticker, Car.doneBtn_choose_sticker, Car.choose_sticker_Btns, Car.choose_sticker_BtnsHighliter, Car.choose_sticker_OBJs) =
                Chooser("sticker", u, car.Transform, Car.choose_sticker_ChangingFun, Car.doneBtnFun_choose_sticker);
            Car.choose_car_ApplySound = Bay.Sound("paint");
            Car.choose_sticker_ApplySound = Bay.Sound("sticker");
        }

        /// <summary>A tyre tool with its two tyres' spots under their parents, the right tyre's switched off, and a shine for each.</summary>
        private static DragMyTool2D TyreTool(string name, Transform u, int left, int right)
        {
            var tool = Bay.Tool(name, 0);
            VehicleBay.Bars(tool, u);
            var l = new GameObject("left spots", tool.Transform);
            var r = new GameObject("right spots", tool.Transform);
            r.SetActive(false);
            tool.CollidersParentForLeftTyre = l;
            tool.CollidersParentForRightTyre = r;
            tool.collidersOBJ = [.. Enumerable.Range(0, left).Select(i => new GameObject($"left {i}", l.Transform)),
                .. Enumerable.Range(0, right).Select(i => new GameObject($"right {i}", r.Transform))];
            tool.spritesToShowOnCompletion = [.. new[] { "left shine", "right shine" }.Select(n =>
                new GameObject(n).AddComponent(new SpriteRenderer { Color = Color.White.WithAlpha(0f) }))];
            return tool;
        }

        private static (RectTransform, RectTransform, Button?[], GameObject?[], GameObject?[]) Chooser(string name, Transform u, Transform car,
            Action<int> pick, Action done) => VehicleBay.Chooser("formula", name, u, car, pick, done);
    }

    /// <summary>
    /// One tyre tool over both tyres: armed on the left at x, the left half ends above 0.4 with the bar on 0.5,
    /// the camera crosses to the right tyre, the bar goes on, the right half ends above 0.9 with the bar full.
    /// </summary>
    private static void BothTyres(Rig r, DragMyTool2D tool, string step, float leftTarget)
    {
        var g = r.Gc;
        r.WaitArmed(tool);
        Assert.Equal(1f / 11, g.diffValue, 5);
        r.Contacts(leftTarget);
        Assert.Equal(1, r.Count(step, "left_tyre_cleaned"));
        Assert.False(g.leftTyre_polygonCollider!.Enabled);
        r.Seconds(0.75f);
        Assert.Equal(0.5f, g.generalProgressFiller!.FillAmount, 3);
        Assert.Equal(1f, tool.spritesToShowOnCompletion[0].Color.A, 2);
        Assert.Equal(0f, tool.spritesToShowOnCompletion[1].Color.A, 2);

        r.WaitArmed(tool, 4f);
        Assert.Equal(-769f, g.bg_main_object!.AnchoredPosition.X, 1);
        Assert.Equal(3f, g.bg_main_object.LocalScale.X, 3);
        Assert.True(tool.isRightTyre && tool.CollidersParentForRightTyre!.ActiveSelf && !tool.CollidersParentForLeftTyre!.ActiveSelf);
        Assert.Equal(leftTarget, g.currentFillingAmount, 3);
        // The right tyre's spots are enough from the least that ends the left one.
        var least = MathF.Floor(0.4f * 11 + 1) / 11;
        Assert.True(least + 6f / 11 > 0.9f);
        r.Contacts(0.95f);
        Assert.Equal(1, r.Count(step, "right_tyre_cleaned"));
        r.Seconds(0.55f);
        Assert.Equal(1f, g.generalProgressFiller.FillAmount, 3);
        Assert.True(tool.taskCompletionTick!.ActiveSelf);
    }

    [Fact]
    public void The_car_goes_from_its_tyres_through_the_top_wash_and_the_dryer_to_the_polish_and_its_choosers_each_step_reported_once()
    {
        using var shell = new ShellRig();
        var r = new Rig(shell);
        var g = r.Gc;
        var car = r.Car;
        r.Seconds(0.1f);
        Assert.True(g.is_hoze_gun_used);

        // The main controller's zoom on the left tyre hands over to the scrubber.
        g.zoomInCameraForLeftTyreCleaning();
        var scrubber = car.tyre_scrubber_tool!;
        r.WaitArmed(scrubber);
        Assert.True(car.isScrubberToolDone);
        Assert.Equal(-1.62f, scrubber.Transform.Position.X, 3);
        Assert.Same(r.Bar(2), g.generalProgressFiller);
        BothTyres(r, scrubber, "scrabber_tool", 0.45f);
        car.tyres_scrubber_tool_done(); // a second call while the row's own call is on its way

        // The scrubber goes for good; behind the fade the car is seen from above and the soap comes.
        var soap = car.soap_tool_for_top_layer!;
        r.WaitArmed(soap, 8f);
        Assert.False(scrubber.Alive());
        Assert.Null(car.tyre_scrubber_tool);
        Assert.Equal(1f, g.bg_main_object!.LocalScale.X, 3);
        Assert.True(r.TopView.ActiveSelf && !r.SideView.ActiveSelf);
        Assert.True(g.cleaningOptions_2nd!.GameObject.ActiveSelf);
        Assert.Equal(-2.96f, soap.Transform.Position.Y, 3);
        Assert.Same(r.Bar(3), g.generalProgressFiller);
        r.Contacts(0.9f);

        var water = car.water_tool_for_top_layer!;
        var pressures = water.VariationsPanel_WaterGun!;
        r.WaitArmed(water);
        Assert.False(soap.Alive());
        Assert.True(g.is_yellow_gun_used && !g.is_hoze_gun_used);
        Assert.Equal(1.5f, water.Transform.Position.X, 3);
        Assert.Same(r.Bar(4), g.generalProgressFiller);
        Assert.True(pressures.GameObject.ActiveSelf);
        r.Contacts(0.9f);

        // The dryer fills its own bar with the passes paused, ends itself, and leaves for the polish.
        var dryer = g.Dryer_Tool!;
        Assert.True(r.RunUntil(() => dryer.isToolWorkingStart, 4f));
        Assert.False(pressures.GameObject.ActiveSelf);
        Assert.False(water.Alive());
        Assert.True(g.isTaskComplete_forUpdate);
        Assert.Equal(-1f, g.diffValue);
        Assert.Same(r.Bar(5), g.generalProgressFiller);
        dryer.task_completion_fun();
        dryer.tool_done_fun();

        // Behind a fade the car stands on its wheels; the brush shows how for 6.25 s, then follows the finger.
        var brush = car.polish_Brush_drag!;
        Assert.True(r.RunUntil(() => brush.GameObject.ActiveSelf, 6f), "the polish brush never came");
        Assert.False(dryer.Alive());
        Assert.True(r.AfterDryer.ActiveSelf && !r.TopView.ActiveSelf);
        Assert.Equal(-143f, g.cleaningOptions_3rd!.GameObject.RectTransform!.AnchoredPosition.Y, 1);
        r.Seconds(1f);
        Assert.True(car.polish_Brush!.Enabled);
        Assert.False(brush.Enabled);
        Assert.True(g.restrict2DDragMovement);
        r.Seconds(4.5f);
        Assert.False(brush.isToolWorkingStart);
        Assert.True(brush.Enabled || car.polish_Brush.Enabled);
        r.WaitArmed(brush, 2f);
        Assert.True(brush.Enabled);
        Assert.False(car.polish_Brush.Enabled);
        Assert.Same(r.Bar(6), g.generalProgressFiller);
        BothTyres(r, brush, "tyre_polish_tool", 0.42f);

        // The brush goes and the colour chooser comes; its done brings the sticker chooser once its button has gone.
        Assert.True(r.RunUntil(() => car.panel_choose_car!.GameObject.ActiveSelf, 4f), "the colour chooser never came");
        Assert.False(brush.Alive());
        Assert.Null(car.polish_Brush_drag);
        car.choose_car_ChangingFun(1);
        Assert.True(car.choose_car_OBJs[1]!.ActiveSelf);
        r.Seconds(1.1f);
        car.doneBtnFun_choose_car();
        car.doneBtnFun_choose_car();
        Assert.True(r.RunUntil(() => car.panel_choose_sticker!.GameObject.ActiveSelf, 3f), "the sticker chooser never came");
        car.choose_sticker_ChangingFun(0);
        r.Seconds(1.1f);
        car.doneBtnFun_choose_sticker();
        r.Seconds(2f);

        VehicleBay.AssertEachRanOnce(r.Count, "scrabber_tool", "top_soap_tool", "top_water_tool", "dryer_tool", "tyre_polish_tool", "choose_car_applying", "choose_sticker_applying");
    }

    [Fact]
    public void A_late_second_hand_over_from_the_dryer_or_a_reward_after_the_chooser_closed_changes_nothing()
    {
        using var shell = new ShellRig();
        var r = new Rig(shell);
        var car = r.Car;
        car.isScrubberToolDone = true;
        car.now_start_polishing_after_dryer();
        var brush = car.polish_Brush_drag!;
        r.WaitArmed(brush, 14f);
        r.Gc.currentFillingAmount = 0.3f;
        // The dryer's hand-over again, in the middle of the polish: no second demonstration resets the bar.
        car.now_start_polishing_after_dryer();
        r.Seconds(14f);
        Assert.Equal(0.3f, r.Gc.currentFillingAmount, 3);
        Assert.True(brush.isToolWorkingStart && brush.Enabled);

        car.show_choose_car_panel();
        r.Seconds(1.1f);
        car.choose_car_ChangingFun(0);
        r.Seconds(1.1f);
        car.choose_car_ChangingFun(2); // locked: asks for its video
        car.doneBtnFun_choose_car();
        r.Seconds(1.5f);
        shell.Canvas.callBack_rewardedVideo();
        r.Seconds(1.5f);
        Assert.True(car.choose_car_OBJs[0]!.ActiveSelf);
        Assert.False(car.choose_car_OBJs[2]!.ActiveSelf);
        Assert.Equal(1, r.Count("choose_car_applying", "Complete"));
    }
}
