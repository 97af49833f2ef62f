using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Levels;
using Xunit;

namespace Gleamworks.Tests.Scenes;

public sealed class Level01Tests
{
    private static void ToTheBay(LevelRun run)
    {
        var gc = run.Level;
        run.Shot("1-intro");
        Assert.True(run.Until(() => gc.washItBtn!.ActiveInHierarchy, 6f), "the wash-it button never showed");
        run.Shot("2-wash-it");
        run.Tap(LevelRun.Centre(gc.washItBtn!));
        Assert.True(run.Until(() => gc.acceptBtn!.ActiveInHierarchy, 6f), "the accept button never showed");
        run.Seconds(1f);
        run.Shot("3-accept");
        run.Tap(LevelRun.Centre(gc.acceptBtn!.Transform.GetChild(0).GameObject));
        Assert.True(run.Until(() => gc.washTool_initial!.isToolWorkingStart, 10f), "the first gun was never armed");
        Assert.Equal(0f, gc.CarRamp!.AnchoredPosition.Y, 2);
        run.Seconds(0.5f);
        run.Shot("4-lift-up");
    }

    [Fact]
    public void A_pointer_wash_of_the_first_step_completes_it_and_brings_the_soap()
    {
        using var run = new LevelRun(Level01.SceneName);
        var gc = run.Level;
        ToTheBay(run);
        var gun = gc.washTool_initial!;
        var tick = gun.taskCompletionTick!;
        var seconds = run.Rub(gun, () => tick.ActiveInHierarchy, framesPerSpot: 12);
        Assert.True(tick.ActiveInHierarchy, "the first step never completed");
        Assert.InRange(seconds, 3f, 15f);
        Assert.True(run.Until(() => gc.soapTool is { isToolWorkingStart: true }, 5f), "the soap gun never came");
    }

    [Fact]
    public void The_whole_level_plays_through_the_pointer_to_the_next_button()
    {
        using var run = new LevelRun(Level01.SceneName);
        var gc = run.Level;
        ToTheBay(run);
        foreach (var (tool, name) in new[] { (gc.washTool_initial!, "5-first-gun"), (gc.soapTool!, "6-soap"), (gc.washTool!, "7-rinse") })
        {
            Assert.True(run.Until(() => tool.isToolWorkingStart, 8f), $"{tool.tool_name} was never armed");
            var tick = tool.taskCompletionTick!;
            var spots = tool.collidersOBJ.Length;
            // Half the spots first, for a picture of the step under way.
            var half = 0;
            run.Rub(tool, () => ++half > spots * 6 || tick.ActiveInHierarchy, framesPerSpot: 12);
            run.Shot(name + "-mid");
            run.Rub(tool, () => tick.ActiveInHierarchy, framesPerSpot: 12);
            Assert.True(tick.ActiveInHierarchy, $"{tool.tool_name} never completed");
            run.Seconds(0.6f);
            run.Shot(name + "-end");
        }
        Assert.True(run.Until(() => gc.nextBtn!.ActiveInHierarchy, 12f), "the next button never showed");
        Assert.Equal(-100f, gc.CarRamp!.AnchoredPosition.Y, 2);
        run.Shot("8-complete");
    }
}
