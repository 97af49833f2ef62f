using System.Numerics;
using System.Text.Json;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Levels;
using Gleamworks.Services;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

public sealed class Level02Tests(ITestOutputHelper output)
{
    /// <summary>
    /// The step events of the coupe from the accept button to the completion, each without its level tag: the
    /// first gun, the sponge, the brush on the left and then the right tyre (its finish only after both), the
    /// soap, the rinse, and the rims screen whose done runs the completion.
    /// </summary>
    private static readonly string[] Chain =
    [
        "Play_Btn_Clicked",
        "washTool_initial Start", "washTool_initial Complete",
        "spunchTool Start", "spunchTool Complete",
        "brushTool Start", "brush_tool left_tyre_cleaned", "brush_tool right_tyre_cleaned", "brushTool Complete",
        "soapTool Start", "soapTool Complete",
        "washTool Start", "washTool Complete",
        "rims_screen Start", "rims_screen Complete",
        "Complete",
    ];

    private static void ToTheBay(LevelRun run) => run.Accept("l2-1");

    /// <summary>Rubs the armed tool over its spots until <paramref name="done"/>; returns the seconds it took.</summary>
    private float Work(LevelRun run, DragMyTool2D tool, Func<bool> done, string shot)
    {
        var seconds = run.Work(tool, done, shot, output.WriteLine, armWithin: 12f, halfway: true);
        Assert.InRange(seconds, 3f, 15f);
        return seconds;
    }

    private static Image Rim(GameController gc, int i) => gc.rimsBtns[i]!.GameObject.GetComponent<Image>()!;

    /// <summary>A rectangle's lowest and highest world y.</summary>
    private static (float Bottom, float Top) Box(RectTransform r)
    {
        var rect = r.Rect;
        var low = Vector3.Transform(new Vector3(rect.X, rect.Y, 0), r.LocalToWorld).Y;
        var high = Vector3.Transform(new Vector3(rect.X, rect.Y + rect.Height, 0), r.LocalToWorld).Y;
        return (MathF.Min(low, high), MathF.Max(low, high));
    }

    private static Sprite? OnWheel(Transform? t) => t!.GetComponent<SpriteRenderer>()!.Sprite;

    /// <summary>Plays from the intro to the showroom's rims panel, checking each step visibly works.</summary>
    private void ToTheRims(LevelRun run)
    {
        var gc = run.Level;
        ToTheBay(run);
        var mud = gc.washTool_initial!;
        Work(run, mud, () => mud.taskCompletionTick!.ActiveInHierarchy, "l2-2-water");
        var sponge = gc.spunchTool!;
        Work(run, sponge, () => sponge.taskCompletionTick!.ActiveInHierarchy, "l2-3-sponge");

        var brush = gc.brushTool!;
        var rightDirt = run.BrushTheLeftTyre((tool, done, shot) => Work(run, tool, done, shot), "l2-4-left-tyre");
        Assert.Equal(gc.zoomInPosition_2.X, gc.bg_main_object!.AnchoredPosition.X, 1);
        Work(run, brush, () => brush.taskCompletionTick!.ActiveInHierarchy, "l2-5-right-tyre");
        Assert.True(run.Until(() => rightDirt.Color.A < 0.01f, 2f), "the right tyre's dirt stayed");

        var soap = gc.soapTool!;
        // The soap's hint sweeps over the car from the frame it shows, and no idle hand joins it while it does.
        Assert.True(run.Until(() => soap.isToolWorkingStart, 12f), "the soap was never armed");
        var hint = gc.draggingTutorial!;
        var ring = hint.GetComponent<Gleamworks.Scenes.Pieces.Hints.DragHint>()!.Ring;
        var spots = soap.collidersOBJ.Select(c => c.Transform.Position.X).ToArray();
        Assert.True(hint.ActiveInHierarchy, "the soap came without its hint");
        Assert.InRange(ring.Position.X, spots.Min() - 0.2f, spots.Max() + 0.2f);
        run.Seconds(2f * Gleamworks.Scenes.Pieces.Hints.IdleWatch.Patience);
        Assert.True(hint.ActiveInHierarchy);
        Assert.Null(GameObject.Find("idle hint"));
        Work(run, soap, () => soap.taskCompletionTick!.ActiveInHierarchy, "l2-6-soap");
        var rinse = gc.washTool!;
        Work(run, rinse, () => rinse.taskCompletionTick!.ActiveInHierarchy, "l2-7-rinse");

        // The car drives round to the showroom and stands on the turntable for its rims.
        Assert.True(run.Until(() => gc.rimsPanel!.GameObject.ActiveInHierarchy, 20f), "the rims panel never came");
        Assert.True(gc.carRimsBG!.GameObject.ActiveInHierarchy);
        Assert.False(gc.washing_bg!.ActiveInHierarchy, "the wash bay still shows behind the showroom");
        Assert.Equal(0f, gc.carObj!.AnchoredPosition.X, 1);
        Assert.Same(gc.bg_main_object, gc.carObj_parent!.Parent);
        Assert.True(gc.shadow_current!.ActiveInHierarchy && !gc.shadow_previous!.ActiveSelf, "the lift's shadow stayed under the car");
        run.Seconds(1.2f);
        run.Shot("l2-8-rims");
    }

    [Fact]
    public void The_whole_level_plays_through_the_pointer_in_the_order_of_its_steps()
    {
        using var run = new LevelRun(Level02.SceneName);
        var gc = run.Level;
        ToTheRims(run);

        // The row grows into the grid; a rim goes on the left wheel at once and on the right one after.
        run.Tap(LevelRun.Centre(gc.allItemsBtn!.GameObject));
        run.Seconds(2.6f);
        run.Shot("l2-9-grid");
        // Grown, the grid shows both its rows whole inside its view, and the done button stands clear above them.
        var view = Box((RectTransform)gc.rimsPanelContent!.Parent!);
        var doneBottom = Box(gc.rimsDoneBtn!).Bottom;
        for (var i = 0; i < gc.rimsBtns.Length; i++)
        {
            var tile = (RectTransform)Rim(gc, i).Transform.Parent!;
            var box = Box(tile);
            Assert.True(box.Bottom >= view.Bottom && box.Top <= view.Top, $"rim {i + 1} is cut off by the grid's view ({box} in {view})");
            foreach (var badge in tile.GameObject.GetComponentsInChildren<Image>().Where(b => b.GameObject.Name == "video icon"))
                Assert.True(doneBottom > Box((RectTransform)badge.Transform).Top, $"the done button covers rim {i + 1}'s video badge");
        }
        run.Tap(LevelRun.Centre(Rim(gc, 3).GameObject));
        Assert.True(run.Until(() => gc.rimsDoneBtn!.GameObject.ActiveInHierarchy, 4f), "the done button never showed");
        Assert.Same(Rim(gc, 3).Sprite, OnWheel(gc.leftTyreImage));
        Assert.Same(Rim(gc, 3).Sprite, OnWheel(gc.rightTyreImage));
        run.Seconds(0.6f);
        Assert.Equal(1f, gc.rimsFiller!.FillAmount, 2);
        run.Shot("l2-10-rim-4");

        // A second press on the leaving done button, and a late rim, change nothing.
        var done = LevelRun.Centre(gc.rimsDoneBtn!.GameObject);
        run.Tap(done);
        run.Seconds(0.1f);
        run.Tap(done);
        run.Tap(LevelRun.Centre(Rim(gc, 1).GameObject));
        // A video's reward that comes in after the done is taken and changes nothing either.
        gc.rimsParent = Rim(gc, 5).Transform.Parent!.GameObject;
        gc.rimsParent_image = Rim(gc, 5);
        gc.CallBackForRimsChanging();
        run.Seconds(1f);
        Assert.Same(Rim(gc, 3).Sprite, OnWheel(gc.leftTyreImage));
        Assert.Same(Rim(gc, 3).Sprite, OnWheel(gc.rightTyreImage));
        Assert.True(run.Until(() => gc.nextBtn!.ActiveInHierarchy, 10f), "the next button never showed");
        run.Shot("l2-11-next");
        Assert.Empty(LevelRun.LoopsPlaying());

        LevelRun.AssertStepsInOrder(Level02.SceneName, Chain, output.WriteLine);
    }

    [Fact]
    public void A_rim_picked_while_the_last_one_goes_on_waits_and_the_done_shows_after_the_right_wheel()
    {
        using var run = new LevelRun(Level02.SceneName);
        var gc = run.Level;
        ToTheRims(run);
        run.Tap(LevelRun.Centre(Rim(gc, 1).GameObject));
        run.Seconds(0.3f);
        // The buttons are off until the right wheel has its rim: a second tap now is lost.
        run.Tap(LevelRun.Centre(Rim(gc, 2).GameObject));
        Assert.False(gc.rimsDoneBtn!.GameObject.ActiveInHierarchy);
        Assert.True(run.Until(() => gc.rimsDoneBtn!.GameObject.ActiveInHierarchy, 3f));
        Assert.Same(Rim(gc, 1).Sprite, OnWheel(gc.leftTyreImage));
        Assert.Same(Rim(gc, 1).Sprite, OnWheel(gc.rightTyreImage));
        Assert.True(gc.rimsBtnsSelection[1]!.ActiveSelf);
        Assert.False(gc.rimsBtnsSelection[2]!.ActiveSelf);
    }

    [Fact]
    public void The_scene_builds_with_every_reference_its_steps_need_and_names_one_left_out()
    {
        using var run = new LevelRun(Level02.SceneName);
        var gc = run.Level;
        Level02.Check(gc);
        var brush = gc.brushTool!;
        LevelRun.RightTyreFinishesFromTheLeastLeft(brush);

        foreach (var (name, drop) in new (string, Action)[]
        {
            ("carRimsBG", () => gc.carRimsBG = null),
            ("brushTool.CollidersParentForRightTyre", () => brush.CollidersParentForRightTyre = null),
            ("leftTyreImage", () => gc.leftTyreImage = null),
        })
        {
            drop();
            var e = Assert.Throws<InvalidOperationException>(() => Level02.Check(gc));
            Assert.Contains(Level02.SceneName, e.Message);
            Assert.Contains(name, e.Message);
        }
    }
}
