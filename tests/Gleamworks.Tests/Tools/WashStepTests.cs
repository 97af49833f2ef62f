/*
 * Plays one whole wash step as the controller runs it: TaskStart arms the tool and shows its bar,
 * the pointer rubs four dirt spots away, and the controller ends the step by holding the drag.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Xunit;

namespace Gleamworks.Tests.Tools;

public class WashStepTests
{
    [Fact]
    public void A_wash_step_runs_from_the_task_start_through_the_rubbing_to_the_tick_and_the_hold()
    {
        using var rig = new ToolRig();
        var g = rig.Controller;
        var tool = rig.Tool;
        // ToolRig hands out an armed tool; it is disarmed here so that TaskStart has to arm it.
        tool.isToolWorkingStart = false;
        g.Level_1 = true;
        g.washTool_initial = tool;
        g.generalProgressFiller = new GameObject("wash bar").AddComponent(new Image { FillAmount = 0f });
        var bar = new GameObject("tool bar");
        new GameObject("filler", bar.Transform).AddComponent<Image>();
        bar.SetActive(false);
        var tick = new GameObject("tick");
        tick.SetActive(false);
        tool.progressionObject = bar;
        tool.taskCompletionTick = tick;
        // Four spots make each worth a quarter, so all four bring the amount to 1.
        var spots = new[] { rig.Dirt(-1.5f, 0.5f), rig.Dirt(-0.5f, 0.5f), rig.Dirt(0.5f, 0.5f), rig.Dirt(1.5f, 0.5f) };
        tool.collidersOBJ = [.. spots.Select(s => s.GameObject)];
        g.deltaTime = 0.5f;
        g.fillerSpeed = 0.5f;

        g.TaskStart(tool, new GameController.Arming());
        Assert.Equal(0.25f, g.diffValue);
        Assert.True(bar.ActiveSelf);

        tool.Transform.Position = new Vector3(-1.5f, 0.5f, 0);
        rig.Down(-1.5f, 0.5f);
        // The path swings between 1.5 and -1.5 once every 60 frames: frame 15 is at 0, frame 30 at
        // -1.5. The limit of 600 ends the loop if the step never completes.
        var frames = 0;
        // Rub along the spots and back until the controller ends the step.
        while (!g.restrict2DDragMovement && frames++ < 600)
            rig.Move(-1.5f + 3f * MathF.Abs((frames % 60) / 30f - 1f), 0.5f);

        Assert.True(g.restrict2DDragMovement, "the step never completed");
        Assert.All(spots, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.Equal(1f, g.currentFillingAmount, 4);
        Assert.True(g.generalProgressFiller.FillAmount > 0.88f);
        Assert.True(tick.ActiveSelf);
        Assert.False(bar.ActiveSelf);
        Assert.InRange(frames, 40, 600);

        // The pointer is still down, so only the controller's hold can keep the tool in place.
        var at = rig.ToolAt;
        rig.Move(0, 0.5f, frames: 3); // held by the controller: the tool lets go and stays
        Assert.False(tool.isDragging);
        Assert.Equal(at, rig.ToolAt);
    }
}
