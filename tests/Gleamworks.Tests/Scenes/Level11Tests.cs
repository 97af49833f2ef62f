using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes;
using Gleamworks.Scenes.Levels;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

/// <summary>
/// The food truck as far as its scene is built: the wash on the lift, the rust polished off and the side painted in
/// the work bay, and the turn to the truck's back in the colour of the gun applied.
/// </summary>
public sealed class Level11Tests(ITestOutputHelper output)
{
    /// <summary>The step events from the accept button to the paint's end, each without its level tag.</summary>
    private static readonly string[] Front =
    [
        "Play_Btn_Clicked",
        "washTool_initial Start", "washTool_initial Complete",
        "polishingTool Start", "polishingTool Complete",
        "paintingTool Start", "paintingTool Complete",
    ];

    private static void Register(Runtime runtime)
    {
        GameScenes.Register(runtime);
        if (!runtime.Scenes.Exists(Level11.SceneName)) runtime.Scenes.Register(Level11.SceneName, () => Level11.BuildScene());
    }

    [Fact]
    public void The_truck_is_washed_polished_and_painted_through_the_pointer_and_turns_its_back_in_its_colour()
    {
        using var run = new LevelRun(Level11.SceneName, Register);
        var gc = run.Level;
        var truck = GameController_Lvl11.instance!;
        run.Accept("l11-1");
        run.Work(gc.washTool_initial!, () => gc.washTool_initial!.taskCompletionTick!.ActiveInHierarchy, "l11-2-water", output.WriteLine);
        var polisher = gc.polishingTool!;
        run.Work(polisher, () => polisher.taskCompletionTick!.ActiveInHierarchy, "l11-3-rust", output.WriteLine, armWithin: 20f);
        Assert.True(run.Until(() => truck.colorsPanel_lvl11!.GameObject.ActiveSelf, 5f), "the colour panel never came up");
        var painter = gc.paintingTool!;
        run.Work(painter, () => painter.taskCompletionTick!.ActiveInHierarchy, "l11-4-paint", output.WriteLine, halfway: true);
        Assert.True(run.Until(() => !truck.colorsPanel_lvl11!.GameObject.ActiveSelf, 3f), "the colour panel stayed");
        Assert.True(run.Until(() => !truck.foodTruckFrontSide!.ActiveSelf, 5f), "the truck never turned its back");
        Assert.Equal(Front, LevelRun.StepNames(Level11.SceneName).Where(s => s != "Start"));
    }
}
