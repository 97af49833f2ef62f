/*
 * Plays the first level from a fresh install through the game's shell and compares the analytics
 * it sends with two written-out lists. The pointer goes through the wash-it and accept buttons,
 * then rubs each of the three tools until its tick shows, and the run ends at the unlocking
 * screen. The local services' journal is read only after that, once for the step events and once
 * for the tracking events. Both comparisons cover order and count, so an extra or repeated event
 * fails too.
 */
using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels;
using Gleamworks.Services;
using Gleamworks.Tests.ShellScenes;
using Xunit;

namespace Gleamworks.Tests.Scenes;

public sealed class Level01EventTests
{
    private const string Tag = Level01.SceneName + "_1";

    // What a first play of the yellow car reports, step by step, written out from the game's design: the level
    // is entered, the play button, each of the three guns started and finished, the level completed, and the
    // screen that unlocks the next level's item.
    private static readonly string[][] Expected =
    [
        [Tag, "Start"],
        [Tag, "Play_Btn_Clicked"],
        [Tag, "washTool_initial", "Start"],
        [Tag, "washTool_initial", "Complete"],
        [Tag, "soapTool", "Start"],
        [Tag, "soapTool", "Complete"],
        [Tag, "washTool", "Start"],
        [Tag, "washTool", "Complete"],
        [Tag, "Complete"],
        [Tag, "unlocking_sceen", "Show"],
    ];

    /// <summary>
    /// A shorter story than the step events: one start, three pairs for the three tools, and one
    /// finish. The play button and the unlocking screen have no entry.
    /// </summary>
    private static readonly string[] ExpectedTracking =
        ["level_started", "tool_started", "tool_finished", "tool_started", "tool_finished", "tool_started", "tool_finished", "level_finished"];

    [Fact]
    public void A_fresh_install_plays_the_first_level_through_the_pointer_and_reports_its_steps_in_order()
    {
        using var game = new GameRig();
        game.ReachLevel();
        Assert.Equal(Level01.SceneName, game.ActiveScene);
        // Wraps the runtime the rig already runs instead of opening the scene alone, so the
        // shell's persistent canvas is there.
        var run = new LevelRun(game.Runtime);
        Assert.True(run.Until(() => GameController.instance is { } c && c.Alive(), 5f), "the level has no controller");
        var gc = run.Level;

        Assert.True(run.Until(() => gc.washItBtn!.ActiveInHierarchy, 8f), "the wash-it button never showed");
        run.Tap(LevelRun.Centre(gc.washItBtn!));
        Assert.True(run.Until(() => gc.acceptBtn!.ActiveInHierarchy, 6f), "the accept button never showed");
        run.Seconds(1f);
        run.Tap(LevelRun.Centre(gc.acceptBtn!.Transform.GetChild(0).GameObject));

        foreach (var tool in new[] { gc.washTool_initial!, gc.soapTool!, gc.washTool! })
        {
            // A tool counts as armed when it has started and dragging is no longer restricted;
            // rubbing before both hold could be lost.
            Assert.True(run.Until(() => tool.isToolWorkingStart && !gc.restrict2DDragMovement, 12f), $"{tool.tool_name} was never armed");
            var tick = tool.taskCompletionTick!;
            run.Rub(tool, () => tick.ActiveInHierarchy, framesPerSpot: 8);
            Assert.True(tick.ActiveInHierarchy, $"{tool.tool_name} never completed");
        }
        // This screen belongs to the persistent canvas, not to the level's controller.
        var unlocking = dontDestroyCanvas.instance!.unlockingScreenScript_OBJ.GameObject;
        Assert.True(run.Until(() => unlocking.ActiveInHierarchy, 12f), "the unlocking screen never showed");
        run.Seconds(0.5f);

        // The first argument is the event's name and the second its payload text. Keeping payloads
        // that contain the level's tag drops step events from elsewhere in the shell.
        var sent = LocalServices.Current.Journal.Of("AppMetrica", "ReportEvent")
            .Where(e => (string?)e.Args[0] == StepEvent.EventName).Select(e => (string)e.Args[1]!)
            .Where(e => e.Contains(Tag, StringComparison.Ordinal)).ToList();
        Assert.Equal(Expected.Select(values => Gleamworks.Tests.Shell.ShellRig.Nested(values)), sent);

        // The second argument holds key and value pairs; the value under adjust_event_name is the
        // name compared. Ad impressions are left out because they are not steps of the level.
        var tracked = LocalServices.Current.Journal.Of("Adjust", "TrackEvent")
            .Select(e => ((object?[])e.Args[1]!).Cast<string[]>().First(p => p[0] == "adjust_event_name")[1])
            .Where(name => name != "ad_impression").ToList();
        Assert.Equal(ExpectedTracking, tracked);
    }
}
