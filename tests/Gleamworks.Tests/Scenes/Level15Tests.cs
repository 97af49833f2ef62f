/*
 * Plays the formula car level through a simulated pointer and checks its steps, its tyre tools and
 * its scene references. PlayThrough carries one run from the accept button to the next button,
 * handing spot-based tools to Work, the dryer to Dry and the two option panels to Choose, then
 * compares the logged steps with Chain. The other tests start their own run and look at one
 * matter: the spots left to the right tyre, the lean of the tools over each tyre zone, or the
 * references the level needs. The car controller is reached through a static instance, so a
 * LevelRun has to exist before Car is read.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Playtest;
using Gleamworks.Scenes.Levels;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

public sealed class Level15Tests(ITestOutputHelper output)
{
    /// <summary>
    /// The formula car's step events from the accept button to the completion, each without its level tag: the side
    /// wash and soap, the scrubber on the left and then the right tyre, the soap and the water from above, the dryer
    /// (which ends itself), the polish brush on both tyres, the colour and the livery, and the level's end.
    /// </summary>
    private static readonly string[] Chain =
    [
        "Play_Btn_Clicked",
        "washTool_initial Start", "washTool_initial Complete",
        "soapTool Start", "soapTool Complete",
        "scrabber_tool Start", "scrabber_tool left_tyre_cleaned", "scrabber_tool right_tyre_cleaned", "scrabber_tool Complete",
        "top_soap_tool Start", "top_soap_tool Complete",
        "top_water_tool Start", "top_water_tool Complete",
        "dryer_tool Start", "dryer_tool Complete",
        "tyre_polish_tool Start", "tyre_polish_tool left_tyre_cleaned", "tyre_polish_tool right_tyre_cleaned", "tyre_polish_tool Complete",
        "choose_car_applying Start", "choose_car_applying Complete",
        "choose_sticker_applying Start", "choose_sticker_applying Complete",
        "Complete",
    ];

    /// <summary>
    /// Read this only after a LevelRun has been made; with no car in the scene it throws at once
    /// with a clear message instead of failing later on a null.
    /// </summary>
    private static GameController_FormulaCar Car => GameController_FormulaCar.instance ?? throw new InvalidOperationException("no formula car");

    /// <summary>
    /// The step counts as finished when done turns true, so callers pass a completion tick for a
    /// one-part tool and a tyre flag going false for a tool that has two parts.
    /// </summary>
    private float Work(LevelRun run, DragMyTool2D tool, Func<bool> done, string shot, bool halfway = false) =>
        run.Work(tool, done, shot, output.WriteLine, halfway: halfway, goBack: true);

    /// <summary>The dryer has no spots: it is moved to and fro over the car until it ends itself.</summary>
    private static void Dry(LevelRun run, DragMyTool2D dryer)
    {
        Assert.True(run.Until(() => dryer.isToolWorkingStart && !run.Level.restrict2DDragMovement, 10f), "the dryer was never armed");
        run.Down(new Vector2(0, -300));
        // The pointer swings 300 either side of the centre and between -360 and -240 in height.
        // The two periods differ, so the path drifts over the car instead of retracing one line.
        // The 1200 moves are a limit: a dryer that never stops fails the assertion below rather
        // than hanging the test.
        for (var f = 0; f < 1200 && dryer.isToolWorkingStart; f++) run.MoveTo(new Vector2(300f * MathF.Sin(f / 8f), -300f + 60f * MathF.Cos(f / 13f)));
        run.Up();
        Assert.False(dryer.isToolWorkingStart, "the dryer never ended itself");
    }

    /// <summary>
    /// Picks one option and leaves through the done button. With impatient set, both the option and
    /// the done button are pressed twice, and the second presses must add no step.
    /// </summary>
    private static void Choose(LevelRun run, RectTransform panel, GameObject option, RectTransform done, bool impatient)
    {
        // Being active is not enough: a panel still sliding would have its buttons elsewhere when
        // they are tapped, so its height must be within 1 of the resting one.
        Assert.True(run.Until(() => panel.GameObject.ActiveInHierarchy && MathF.Abs(panel.AnchoredPosition.Y - OptionChooser.PanelUpY) < 1f, 10f),
            $"{panel.Name} never came up");
        run.Tap(LevelRun.Centre(option));
        if (impatient) run.Tap(LevelRun.Centre(option));
        // A done object without a Button component counts as ready; with one, it must also be
        // interactable.
        Assert.True(run.Until(() => done.GameObject.ActiveInHierarchy && (done.GetComponent<Button>()?.IsInteractable() ?? true), 3f),
            $"{panel.Name}'s done button never showed");
        run.Seconds(0.3f);
        run.Shot("l15-" + panel.Name);
        run.Tap(LevelRun.Centre(done.GameObject));
        if (impatient)
        {
            // Ten frames let the first press take effect, so the second lands while the chooser is
            // already leaving.
            run.Frames(10);
            run.Tap(LevelRun.Centre(done.GameObject));
        }
    }

    private void PlayThrough(bool impatient)
    {
        using var run = new LevelRun(Level15.SceneName);
        var gc = run.Level;
        var car = Car;
        run.Accept("l15-1");
        Work(run, gc.washTool_initial!, () => gc.washTool_initial!.taskCompletionTick!.ActiveInHierarchy, "l15-2-water");
        Work(run, gc.soapTool!, () => gc.soapTool!.taskCompletionTick!.ActiveInHierarchy, "l15-3-soap");

        // The scrubber: the left tyre to half the bar, the right one on from there.
        var scrubber = car.tyre_scrubber_tool!;
        // The left flag going false ends this half; the same tool then carries on at the other
        // tyre, so there is no completion tick to wait for here.
        Work(run, scrubber, () => !scrubber.isLeftTyre, "l15-4-scrub-left", halfway: true);
        Assert.True(run.Until(() => scrubber.isRightTyre && scrubber.isToolWorkingStart, 6f), "the scrubber never came to the right tyre");
        Assert.Equal(0.5f, gc.tasksFillers[2].FillAmount, 3);
        Work(run, scrubber, () => !scrubber.isRightTyre, "l15-5-scrub-right");
        Assert.True(run.Until(() => !scrubber.Alive(), 4f), "the scrubber never left");
        Assert.Equal(1f, gc.tasksFillers[2].FillAmount, 3);

        // From above: soap, the yellow gun, the dryer.
        Assert.True(run.Until(() => car.car_top_view_objs[0]!.ActiveInHierarchy, 6f), "the top view never came");
        Assert.False(car.car_side_view_objs[0]!.ActiveInHierarchy, "the side view stayed under the top view");
        var topSoap = car.soap_tool_for_top_layer!;
        Work(run, topSoap, () => topSoap.taskCompletionTick!.ActiveInHierarchy, "l15-6-top-soap", halfway: true);
        var topWater = car.water_tool_for_top_layer!;
        // Taken before the tool is worked, so the check after the dryer does not have to go
        // through the tool again.
        var pressures = topWater.VariationsPanel_WaterGun!;
        Work(run, topWater, () => topWater.taskCompletionTick!.ActiveInHierarchy, "l15-7-top-water", halfway: true);
        Dry(run, gc.Dryer_Tool!);
        Assert.False(pressures.GameObject.ActiveSelf, "the pressures stayed after the top water");

        // Back on its wheels: the brush shows how, frozen, then polishes both tyres.
        var brush = car.polish_Brush_drag!;
        Assert.True(run.Until(() => car.car_objs_after_dryer[0]!.ActiveInHierarchy && brush.GameObject.ActiveInHierarchy, 12f), "the polish brush never came");
        Assert.True(run.Until(() => car.polish_Brush!.Enabled, 3f), "the brush never showed how");
        // During the demonstration a drag of 300 to the right must leave the brush exactly where
        // it was and unarmed.
        var held = brush.Transform.Position;
        run.Down(new Vector2(0, -300));
        for (var f = 1; f <= 30; f++) run.MoveTo(new Vector2(10f * f, -300));
        run.Up();
        Assert.Equal(held, brush.Transform.Position);
        Assert.False(brush.isToolWorkingStart, "the brush could be taken during its demonstration");
        run.Shot("l15-8-polish-demonstration");
        Work(run, brush, () => !brush.isLeftTyre, "l15-9-polish-left", halfway: true);
        Assert.True(run.Until(() => brush.isRightTyre && brush.isToolWorkingStart, 6f), "the brush never came to the right tyre");
        Work(run, brush, () => !brush.isRightTyre, "l15-10-polish-right");

        // Neither pick is the third option, the one Level15RewardTests opens with a video, so no
        // reward is needed to go on. The same indexes are checked on the car below.
        Choose(run, car.panel_choose_car!, car.choose_car_Btns[1]!.GameObject, car.doneBtn_choose_car!, impatient);
        Choose(run, car.panel_choose_sticker!, car.choose_sticker_Btns[0]!.GameObject, car.doneBtn_choose_sticker!, impatient);
        Assert.True(run.Until(() => gc.nextBtn!.ActiveInHierarchy, 12f), "the next button never showed");
        Assert.True(car.choose_car_OBJs[1]!.ActiveSelf && car.choose_sticker_OBJs[0]!.ActiveSelf);
        run.Shot("l15-11-done");
        Assert.Empty(LevelRun.LoopsPlaying());

        LevelRun.AssertStepsInOrder(Level15.SceneName, Chain, output.WriteLine);
    }

    [Fact]
    public void The_whole_level_plays_through_the_pointer_in_the_order_of_its_steps() => PlayThrough(impatient: false);

    /// <summary>
    /// Both runs are held to the same Chain, so a doubled press that repeated or skipped a step
    /// would show up there.
    /// </summary>
    [Fact]
    public void Second_presses_on_options_and_leaving_done_buttons_change_nothing_in_the_order() => PlayThrough(impatient: true);

    [Theory]
    [InlineData(PlayStyle.Careful)]
    [InlineData(PlayStyle.Hasty)]
    [InlineData(PlayStyle.Clumsy)]
    public void The_console_player_finishes_the_level_in_each_style_and_is_paid_once(PlayStyle style) =>
        output.WriteLine(LevelRun.PlayedBy(15, Level15.SceneName, style, seed: 15));

    [Fact]
    public void Each_tyre_tool_ended_on_its_left_tyre_at_the_least_it_accepts_leaves_the_right_tyre_spots_to_spare()
    {
        using var run = new LevelRun(Level15.SceneName);
        var car = Car;
        foreach (var tool in new[] { car.tyre_scrubber_tool!, car.polish_Brush_drag! })
        {
            var left = tool.CollidersParentForLeftTyre!.Transform.ChildCount;
            var right = tool.CollidersParentForRightTyre!.Transform.ChildCount;
            var all = left + right;
            Assert.Equal(all, tool.collidersOBJ.Length);
            // Each spot is worth 1/all of the bar, whichever tyre it is on. With 20 left and 30
            // right, a spot adds 0.02; leaving the left tyre near 0.4 leaves 0.5 to reach 0.9,
            // about 25 of the right's 30 spots, so about 5 to spare.
            var spare = SharedBar.SpareSpots(0f, (0.4f, (float)left / all, left), (0.9f, (float)right / all, right));
            output.WriteLine($"{tool.tool_name}: {left} + {right} spots, {spare} to spare on the right");
            Assert.True(spare >= 3, $"{tool.tool_name} leaves the right tyre {spare} spots to spare");
        }
    }

    /// <summary>
    /// The s values are the scrubber's expected angles in degrees, the h values the polish head's.
    /// The head is at -60 about X over bottom1, so bottom2 and bottom4 tilt it 30 either way, to
    /// -30 and -90. Over bottom3 and bottom5 the scrubber turns about Y but the head about Z.
    /// </summary>
    [Theory]
    [InlineData("bottom1", 0f, 0f, 0f, -60f, 0f, 0f)]
    [InlineData("bottom2", 20f, 0f, 0f, -30f, 0f, 0f)]
    [InlineData("bottom3", 0f, -20f, 0f, -60f, 0f, -30f)]
    [InlineData("bottom4", -20f, 0f, 0f, -90f, 0f, 0f)]
    [InlineData("bottom5", 0f, 20f, 0f, -60f, 0f, 30f)]
    public void Over_each_zone_of_a_tyre_the_scrubber_and_the_polish_head_lean_to_its_angle(string zone, float sx, float sy, float sz,
        float hx, float hy, float hz)
    {
        using var run = new LevelRun(Level15.SceneName);
        var gc = run.Level;
        var car = Car;
        var scrubber = car.tyre_scrubber_tool!;
        var brush = car.polish_Brush_drag!;
        var head = car.polish_for_brush!;
        // Past the intro, in the left tyre's close-up with the car raised; each tool held with its working point on
        // the zone's middle.
        run.Accept("l15-zones");
        Assert.True(run.Until(() => gc.washTool_initial!.isToolWorkingStart, 20f), "the wash never began");
        // The wash is disarmed so that it does not take the drags meant for the tool under test.
        gc.washTool_initial!.isToolWorkingStart = false;
        gc.CarRamp!.AnchoredPosition = gc.CarRamp.AnchoredPosition with { Y = 0f };
        gc.bg_main_object!.AnchoredPosition = new Vector2(gc.zoomInPosition_1.X, gc.zoomInPosition_1.Y);
        gc.bg_main_object.LocalScale = gc.zoomInPosition_1_Scale;
        run.Frames(2);
        // For the brush, the part that leans is the separate head, not the object being dragged,
        // so the drag and the angle are read from different transforms.
        foreach (var (tool, turned, want) in new[] { (scrubber, scrubber.Transform, new Vector3(sx, sy, sz)), (brush, head, new Vector3(hx, hy, hz)) })
        {
            var zones = gc.tyre_1!.Transform.Find("tyre 1 zones")!;
            zones.GameObject.SetActive(true);
            var target = zones.Find(zone)!.GetComponent<Gleamworks.Engine.Physics.PolygonCollider2D>()!;
            tool.GameObject.SetActive(true);
            tool.Enabled = true;
            // Where its step brings it: the working point in the tyre's middle.
            var tyreAt = gc.tyre_1.Transform.Position;
            // Both depths are set to zero before subtracting, so the tool shifts only in X and Y
            // and keeps its own depth.
            tool.Transform.Position += new Vector3(tyreAt.X, tyreAt.Y, 0) - tool.raycastPoint!.Transform.Position with { Z = 0 };
            if (tool == brush) scrubber.GameObject.SetActive(false);
            tool.isToolWorkingStart = true;
            gc.restrict2DDragMovement = false;
            var centre = target.Bounds.Center;
            var press = new Vector2(0, -300);
            run.Down(press);
            var start = LevelRun.StageOf(tool.raycastPoint!.Transform.Position);
            // The pointer travels the offset between working point and zone, not to the zone
            // itself. If the point is at (100, 50) and the zone at (160, 20), the pointer goes
            // from (0, -300) to (60, -330).
            for (var f = 1; f <= 40; f++) run.MoveTo(press + (LevelRun.StageOf(new Vector3(centre, 0)) - start) * (f / 40f));
            // Sixty further moves, one unit to and fro, hold the tool over the zone while it turns
            // to its lean.
            for (var f = 0; f < 60; f++) run.MoveTo(press + (LevelRun.StageOf(new Vector3(centre, 0)) - start) + new Vector2(f % 2, 0));
            run.Up();
            // Twice the arccosine of the dot product is the angle between two rotations. The
            // absolute value is needed because a quaternion and its negative are the same
            // rotation, and the cap at 1 keeps rounding from giving NaN. A dot of 0.9997 comes to
            // about 2.8 degrees and passes.
            var angle = MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(turned.LocalRotation, Mathf.Euler(want))))) * 2f * 180f / MathF.PI;
            Assert.True(angle < 3f, $"{tool.tool_name} over {zone} is {angle:0.0} degrees off its lean");
            tool.isToolWorkingStart = false;
        }
    }

    [Fact]
    public void The_scene_builds_with_every_reference_its_steps_need_and_names_one_left_out()
    {
        using var run = new LevelRun(Level15.SceneName);
        var gc = run.Level;
        var car = Car;
        // Both reports must start empty, so that the exception below can be put down to the one
        // reference removed.
        Assert.Empty(gc.MissingSceneReferences());
        Assert.Empty(car.MissingSceneReferences());
        gc.cleaningOptions_3rd = null;
        var e = Assert.Throws<InvalidOperationException>(() => Level15.Check(gc, car));
        Assert.Contains(Level15.SceneName, e.Message);
        Assert.Contains("cleaningOptions_3rd", e.Message);
    }
}
