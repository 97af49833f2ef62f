using System.Text.Json;
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Levels;
using Gleamworks.Services;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

public sealed class Level07Tests(ITestOutputHelper output)
{
    /// <summary>
    /// The step events of the vintage car from the accept button to the completion, each without its level tag: the
    /// first gun, the brush on the left and then the right tyre, the air pump (its start as it rolls in, the hose
    /// clipped on, its end after the fifth stroke), then in the showroom the polisher, the sponge and the paint.
    /// </summary>
    private static readonly string[] Chain =
    [
        "Play_Btn_Clicked",
        "washTool_initial Start", "washTool_initial Complete",
        "brushTool Start", "brush_tool left_tyre_cleaned", "brush_tool right_tyre_cleaned", "brushTool Complete",
        "air_pump_tool Start", "air_pump_tool PipeBtnClicked", "air_pump_tool Complete",
        "polishingTool Start", "polishingTool Complete",
        "spunchTool Start", "spunchTool Complete",
        "paintingTool Start", "paintingTool Complete",
        "Complete",
    ];

    private float Work(LevelRun run, DragMyTool2D tool, Func<bool> done, string shot) =>
        run.Work(tool, done, shot, output.WriteLine);

    /// <summary>Plays from the intro to the showroom, checking that the wheels are scrubbed and the soft tyre pumped.</summary>
    private void ToTheShowroom(LevelRun run)
    {
        var gc = run.Level;
        run.Accept("l7-1");

        var gun = gc.washTool_initial!;
        Work(run, gun, () => gun.taskCompletionTick!.ActiveInHierarchy, "l7-2-water");

        var brush = gc.brushTool!;
        run.BrushTheLeftTyre((tool, done, shot) => Work(run, tool, done, shot), "l7-3-left-tyre");
        Work(run, brush, () => brush.taskCompletionTick!.ActiveInHierarchy, "l7-4-right-tyre");

        // The pump rolls up to the soft tyre, still in its close-up: the hose is clipped on and the plunger pushed.
        var attach = gc.pipeAttachBtn!;
        Assert.True(run.Until(() => attach.ActiveInHierarchy, 10f), "the pump's hose was never offered");
        Assert.Equal(gc.zoomInPosition_2.X, gc.bg_main_object!.AnchoredPosition.X, 1);
        run.Shot("l7-5-pump");
        run.Tap(LevelRun.Centre(attach));
        // A second tap on the hose as it swings changes nothing.
        run.Tap(LevelRun.Centre(attach));
        var handle = gc.pipeHandleBtn!;
        Assert.True(run.Until(() => handle.ActiveInHierarchy, 4f), "the plunger was never offered");
        var tilt = Tilt(gc);
        var strokes = 0;
        while (!gc.myLevelProgression[0].progressionTick!.ActiveInHierarchy && strokes < 12)
        {
            Assert.True(run.Until(() => handle.GetComponent<Button>()!.Interactable || gc.myLevelProgression[0].progressionTick!.ActiveInHierarchy, 3f));
            if (gc.myLevelProgression[0].progressionTick!.ActiveInHierarchy) break;
            run.Tap(LevelRun.Centre(handle));
            // Pressing again mid-stroke is lost.
            run.Tap(LevelRun.Centre(handle));
            strokes++;
            if (strokes == 3) run.Shot("l7-6-pumping");
        }
        Assert.Equal(5, strokes);
        Assert.True(run.Until(() => gc.myLevelProgression[0].progressionTick!.ActiveInHierarchy, 3f), "the pump never ticked its badge");
        Assert.Equal(tilt + 2f, Tilt(gc), 1);

        Assert.True(run.Until(() => gc.carRimsBG!.GameObject.ActiveInHierarchy, 20f), "the car never reached the showroom");
        Assert.Same(gc.bg_main_object, gc.carObj_parent!.Parent);
        Assert.False(gc.washing_bg!.ActiveInHierarchy, "the wash bay still shows behind the showroom");
    }

    private static float Tilt(GameController gc)
    {
        var z = gc.carObj_forSuspension!.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void The_whole_level_plays_through_the_pointer_in_the_order_of_its_steps()
    {
        using var run = new LevelRun(Level07.SceneName);
        var gc = run.Level;
        ToTheShowroom(run);

        var polisher = gc.polishingTool!;
        // In the showroom the car has moved onto the background: the hint still draws over it.
        Assert.True(run.Until(() => polisher.isToolWorkingStart, 12f), "the polisher was never armed");
        var zoom = gc.bg_main_object!;
        int Place(Transform t)
        {
            while (t.Parent != zoom) t = t.Parent!;
            return Enumerable.Range(0, zoom.ChildCount).First(i => zoom.GetChild(i) == t);
        }
        Assert.True(Place(gc.draggingTutorial!.Transform) > Place(gc.carObj!), "the drag hint draws behind the car");
        Work(run, polisher, () => polisher.taskCompletionTick!.ActiveInHierarchy, "l7-7-polish");
        var sponge = gc.spunchTool!;
        Work(run, sponge, () => sponge.taskCompletionTick!.ActiveInHierarchy, "l7-8-sponge");

        // The plain red spray; the colour panel stays up meanwhile.
        var painter = gc.paintingTool!;
        Assert.True(run.Until(() => gc.colorsPanelSelection!.GameObject.ActiveInHierarchy, 6f), "the colour panel never came");
        Work(run, painter, () => painter.taskCompletionTick!.ActiveInHierarchy, "l7-9-paint");
        Assert.True(run.Until(() => gc.nextBtn!.ActiveInHierarchy, 10f), "the next button never showed");
        Assert.Empty(LevelRun.LoopsPlaying());
        run.Shot("l7-10-done");

        LevelRun.AssertStepsInOrder(Level07.SceneName, Chain, output.WriteLine);
    }

    [Fact]
    public void The_colour_guns_start_the_painting_over_in_their_own_paint_and_a_late_pick_changes_nothing()
    {
        using var run = new LevelRun(Level07.SceneName);
        var gc = run.Level;
        ToTheShowroom(run);
        var polisher = gc.polishingTool!;
        Work(run, polisher, () => polisher.taskCompletionTick!.ActiveInHierarchy, "l7g-polish");
        var sponge = gc.spunchTool!;
        Work(run, sponge, () => sponge.taskCompletionTick!.ActiveInHierarchy, "l7g-sponge");

        // A few strokes of red, then the colour guns: the red goes and gun 0 takes over from an empty bar.
        var painter = gc.paintingTool!;
        var layer = gc.color_layer!;
        var plain = layer.Sprite;
        Assert.True(run.Until(() => painter.isToolWorkingStart && !gc.restrict2DDragMovement, 12f), "the paint gun was never armed");
        var spots = painter.collidersOBJ.Length;
        run.Rub(painter, () => painter.collidersOBJ.Count(c => !c.ActiveInHierarchy) >= spots / 3, framesPerSpot: 20);
        Assert.True(painter.clonesParentObj!.ChildCount > 0, "the red spray left nothing");
        var guns = gc.colorsPanelSelection!.Transform.Find("Level7 colour guns")!.GameObject;
        run.Tap(LevelRun.Centre(guns));
        Assert.True(run.Until(() => gc.multiColorsPanelSelection!.GameObject.ActiveInHierarchy, 2f), "the colour guns' panel never came");
        Assert.True(run.Until(() => !gc.restrict2DDragMovement, 3f), "the painting never went on after the gun change");
        Assert.Same(gc.multiColorSprites[0], layer.Sprite);
        Assert.Equal(0, painter.clonesParentObj!.ChildCount);
        Assert.Equal(0f, gc.tasksFillers[5]!.FillAmount, 2);
        Assert.All(painter.collidersOBJ, c => Assert.True(c.ActiveInHierarchy));
        run.Shot("l7g-gun-0");

        // The polka gun, then the locked racing gun (opened alone, it is given without a video).
        foreach (var gun in new[] { 1, 3 })
        {
            run.Tap(LevelRun.Centre(gc.multiColorsGun_btns[gun]!.GameObject));
            Assert.True(run.Until(() => layer.Sprite == gc.multiColorSprites[gun] && !gc.restrict2DDragMovement, 3f), $"gun {gun} never took over");
        }
        Assert.True(gc.multiColorsSelectionOutline[3]!.ActiveSelf);
        Assert.False(gc.multiColorsSelectionOutline[1]!.ActiveSelf);
        Work(run, painter, () => painter.taskCompletionTick!.ActiveInHierarchy, "l7g-racing");

        // The whole coat is the racing paint job in its own colours, not tinted red like the plain spray.
        var whole = gc.AFTER_COLOR_LAYER!;
        Assert.NotSame(plain, whole.Sprite);
        Assert.Same(gc.multiColorSprites[3], whole.Sprite);
        Assert.True(run.Until(() => whole.Color.A > 0.99f, 2f), "the whole coat never faded in");
        Assert.Equal(Color.White.WithAlpha(whole.Color.A), whole.Color);

        // A gun pressed as the panel leaves changes nothing; the level still completes once.
        run.Tap(LevelRun.Centre(gc.multiColorsGun_btns[0]!.GameObject));
        Assert.True(run.Until(() => gc.nextBtn!.ActiveInHierarchy, 10f), "the next button never showed");
        Assert.Same(gc.multiColorSprites[3], whole.Sprite);
        Assert.Same(gc.multiColorSprites[3], layer.Sprite);
        Assert.False(gc.multiColorsPanelSelection!.GameObject.ActiveInHierarchy, "the colour guns' panel stayed");
        Assert.Single(LevelRun.StepNames(Level07.SceneName), s => s == "Complete");
        run.Shot("l7g-done");
    }

    [Fact]
    public void The_scene_builds_with_every_reference_its_steps_need_and_names_one_left_out()
    {
        using var run = new LevelRun(Level07.SceneName);
        var gc = run.Level;
        Level07.Check(gc);
        LevelRun.RightTyreFinishesFromTheLeastLeft(gc.brushTool!);
        Assert.Empty(gc.MissingSceneReferences());
        foreach (var (name, drop) in new (string, Action)[]
        {
            ("pump_bone_2", () => gc.pump_bone_2 = null),
            ("AFTER_COLOR_LAYER", () => gc.AFTER_COLOR_LAYER = null),
            ("pipeHandleBtn", () => gc.pipeHandleBtn = null),
        })
        {
            drop();
            var e = Assert.Throws<InvalidOperationException>(() => Level07.Check(gc));
            Assert.Contains(Level07.SceneName, e.Message);
            Assert.Contains(name, e.Message);
        }
    }
}
