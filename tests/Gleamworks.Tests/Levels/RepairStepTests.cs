/*
 * Checks single repair steps in detail: the air pump's strokes, the grinder's own end of step, and
 * the move to the rims view. A test sets up one level's workshop, calls the controller's step
 * method directly, and lets just enough time pass for the movements before reading positions, bars
 * and visibility. No hands play the level here, so a test has to activate tools or assign bars
 * itself when an earlier step would have done so.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Xunit;

namespace Gleamworks.Tests.Levels;

public sealed class RepairStepTests
{
    /// <summary>
    /// The extra action runs after the scene is built, so it can add to or change what the scene
    /// set. The class needs its Levels prefix because this method's name hides it.
    /// </summary>
    private static Bay Workshop(int level, Action<GameController>? more = null) => new(g =>
    {
        Levels.Workshop.Scene(g, level);
        more?.Invoke(g);
    });

    [Fact]
    public void The_pump_takes_five_strokes_one_at_a_time_then_ticks_its_entry_and_lets_go_of_the_bar()
    {
        using var bay = Workshop(5, g =>
        {
            g.tyreWithSkin = new GameObject("flat tyre").AddComponent(new SpriteRenderer());
            g.cleanTyre = Sprite.FromSvg("<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'><circle cx='2' cy='2' r='2'/></svg>", "round tyre");
        });
        var g = bay.Gc;
        bay.Frames(1);
        g.zoomTheCarToFillAirIntoCar();
        bay.Seconds(2.1f);
        Assert.Equal(308.7f, g.AirPumpTool!.AnchoredPosition.X, 2);
        Assert.True(g.pipeAttachBtn!.ActiveSelf);
        g.btn_rotateTheAirPumpPipeTowardsTire();
        bay.Seconds(1.1f);
        var handle = g.pipeHandleBtn!.GetComponent<Button>()!;
        Assert.True(g.pipeHandleBtn.ActiveSelf);
        Assert.Same(g.myLevelProgression[0].progressionFiller, g.generalProgressFiller);
        Assert.False(g.isTaskComplete_forUpdate);

        // The fifth stroke is kept out of the loop because it ends differently: the handle stays
        // off and the target returns to 0.
        for (var stroke = 1; stroke <= 4; stroke++)
        {
            g.pipeHandleBtnFun(handle);
            // A second tap while the stroke runs is not taken.
            g.pipeHandleBtnFun(handle);
            Assert.False(handle.Interactable);
            // Two taps were made, yet only one share counts: after the third stroke the target is
            // 0.6, not 0.8.
            Assert.Equal(0.2f * stroke, g.currentFillingAmount, 4);
            bay.Seconds(0.75f);
            Assert.True(handle.Interactable);
        }
        g.pipeHandleBtnFun(handle);
        bay.Seconds(0.75f);
        Assert.False(handle.Interactable);
        // A tap after the last stroke must neither raise the target from 0 nor bring the released
        // bar back.
        g.pipeHandleBtnFun(handle);
        Assert.Equal(0f, g.currentFillingAmount);
        Assert.Null(g.generalProgressFiller);
        Assert.True(g.myLevelProgression[0].progressionTick!.ActiveSelf);
        Assert.False(g.myLevelProgression[0].progressionOBJ!.ActiveSelf);

        // The pipe comes off in 1 s, the pump rolls away in another, and the tyre is round again.
        bay.Seconds(3.1f);
        Assert.False(g.AirPumpTool.GameObject.ActiveSelf);
        Assert.Same(g.cleanTyre, g.tyreWithSkin!.Sprite);
        Assert.Equal(Vector3.One, g.bg_main_object!.LocalScale);
    }

    /// <summary>
    /// The limit is strict, as in the completion table: exactly 0.95 leaves the grinder at work.
    /// </summary>
    [Theory]
    [InlineData(0.95f, false)]
    [InlineData(0.951f, true)]
    public void The_grinder_ends_its_own_step_only_past_0_95_and_only_once(float ground, bool done)
    {
        using var bay = Workshop(3);
        var g = bay.Gc;
        var grinder = g.Dryer_Tool!;
        bay.Frames(1);
        grinder.GameObject.SetActive(true);
        // Bar 6 is the grinder's bar in this level. It is assigned by hand because no earlier step
        // has armed it.
        g.generalProgressFiller = g.tasksFillers[6];
        g.generalProgressFiller.FillAmount = ground;
        // The grinder asks on every frame it grinds, before and after its step has ended.
        for (var frame = 0; frame < 30; frame++)
        {
            g.isGrindingCompleteFor_DentLevel();
            bay.Frames(1);
        }
        Assert.Equal(done, g.IsFinished(grinder));
        Assert.Equal(done, g.isTaskComplete_forUpdate && g.restrict2DDragMovement);
        bay.Seconds(1.6f);
        // The grinder leaves for good and the heat gun slides in.
        Assert.Equal(done, grinder.IsDestroyed);
        // Tests for a real null, so the slot itself must be cleared. A reference left to the
        // destroyed grinder would fail.
        Assert.Equal(done, g.Dryer_Tool is null);
        Assert.Equal(done, g.HeatGunTool!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both cars go through the same method, but the holder and car heights and the shadow that
    /// stays visible depend on the level.
    /// </summary>
    [Theory]
    [InlineData(2, 61.09f, 58.95f, false)]
    [InlineData(7, -50f, 15f, true)]
    public void The_rims_view_reseats_each_car_on_the_plain_backdrop(int level, float holderY, float carY, bool bayShadowKept)
    {
        using var bay = Workshop(level, g =>
        {
            g.shadow_previous = new GameObject("bay shadow");
            g.shadow_current = new GameObject("rims shadow");
            // The car starts without a parent, so finding it under the backdrop later proves that
            // the view attached it.
            g.carObj_parent!.Transform.SetParent(null);
        });
        var g = bay.Gc;
        bay.Frames(1);
        g.transitionTheScreenFromWashingToRimsChange();
        bay.Frames(1);
        Assert.Same(g.bg_main_object!.Transform, g.carObj_parent!.Transform.Parent);
        Assert.Equal(holderY, g.carObj_parent.LocalPosition.Y, 3);
        Assert.Equal(carY, g.carObj!.LocalPosition.Y, 3);
        Assert.Equal(bayShadowKept, g.shadow_previous!.ActiveSelf);
        Assert.Equal(!bayShadowKept, g.shadow_current!.ActiveSelf);
        Assert.True(g.carRimsBG!.GameObject.ActiveSelf);
        Assert.True(g.rimsProgressionOBJ!.ActiveSelf);
        Assert.False(g.rampOBJ!.ActiveSelf);
        // The vintage car goes straight on to its polish; the coupe waits for its rims.
        Assert.Equal(level == 7, !g.isRimsChanging);
        // A tool slot may be empty or hold a destroyed object, so Alive is asked before the object
        // is touched.
        Assert.Equal(level == 7, g.polishingTool.Alive() && g.polishingTool.GameObject.ActiveSelf);
    }
}
