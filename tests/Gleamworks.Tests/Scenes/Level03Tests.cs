/*
 * Drives the Level03 scene with a simulated pointer and checks its reported steps, the final look
 * of the door, its tolerance of stray taps and its check for missing references. The tests that
 * play the level call Accept first, which takes the run past the intro, and then PlayThrough,
 * which works each tool in turn until its completion tick shows. Each test builds its own LevelRun
 * and disposes it at the end. The analytics journal is reached through LocalServices.Current
 * rather than the run, so tests that compare events note the count beforehand and look only at
 * what was added.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Levels;
using Gleamworks.Services;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

public sealed class Level03Tests(ITestOutputHelper output)
{
    /// <summary>
    /// What the dented saloon reports, in order, from the accept button to the completion: every tool's start
    /// and end, the sponge first and the polisher last.
    /// </summary>
    private static readonly string[][] StepsInOrder =
    [
        ["Play_Btn_Clicked"],
        ["sponge_tool", "Start"], ["sponge_tool", "Complete"],
        ["grinder_tool", "Start"], ["grinder_tool", "Complete"],
        ["heat_gun_tool", "Start"], ["heat_gun_tool", "Complete"],
        ["body_filler_tool", "Start"], ["body_filler_tool", "Complete"],
        ["sandpaper_tool", "Start"], ["sandpaper_tool", "Complete"],
        ["paint_tool", "Start"], ["paint_tool", "Complete"],
        ["polish_tool", "Start"], ["polish_tool", "Complete"],
        ["Complete"],
    ];

    /// <summary>
    /// Keeps the journal's AppMetrica reports whose first argument is the step event's name and
    /// returns their second argument, the JSON text, in journal order.
    /// </summary>
    private static List<string> StepEvents() =>
        [.. LocalServices.Current.Journal.Of("AppMetrica", "ReportEvent")
            .Where(e => (string?)e.Args[0] == StepEvent.EventName).Select(e => (string)e.Args[1]!)];

    /// <summary>
    /// Puts the level tag ahead of the values and builds the JSON with the analytics network's own
    /// method, so expected and reported steps can be compared as plain strings.
    /// </summary>
    private static string Nested(string[] values) =>
        Monetization.Runtime.Analytics.AppMetricaAnalyticsNetwork.GetJsonFromParams([StepEvent.LevelTag, .. values]);

    private static void Accept(LevelRun run, bool twice = false)
    {
        var gc = run.Level;
        run.Shot("l3-1-intro");
        Assert.True(run.Until(() => gc.washItBtn!.ActiveInHierarchy, 6f), "the wash-it button never showed");
        run.Seconds(0.6f);
        run.Shot("l3-1-wash-it");
        run.Tap(LevelRun.Centre(gc.washItBtn!));
        Assert.True(run.Until(() => gc.acceptBtn!.ActiveInHierarchy, 6f), "the accept button never showed");
        run.Seconds(0.5f);
        // Taken before the first tap, so a second tap lands on the same point even if the button
        // has moved or gone by then.
        var accept = LevelRun.Centre(gc.acceptBtn!.Transform.GetChild(0).GameObject);
        run.Tap(accept);
        if (twice) run.Tap(accept);
    }

    // The grinder has no spots: it works while its disc is on the dent. The finger circles it there.
    private static float Grind(LevelRun run, DragMyTool2D grinder)
    {
        var start = run.Runtime.Clock.Elapsed;
        var press = new Vector2(0, -300);
        run.Down(press);
        // Read with the finger down: the offset that carries the tool's probe to the stage origin,
        // where the circling is centred. With the probe at (40, 200) it is (-40, -200), so the
        // finger circles about (-40, -500).
        var toDent = -LevelRun.StageOf(grinder.raycastPoint!.Transform.Position);
        // At most 1800 moves, so a grinder that never finishes ends the loop and fails on the
        // caller's tick assertion instead of hanging.
        for (var f = 0; f < 60 * 30 && !grinder.taskCompletionTick!.ActiveInHierarchy; f++)
        {
            // At 0.08 radians a move, one lap of the ellipse takes about 79 moves.
            var a = f * 0.08f;
            run.MoveTo(press + toDent + new Vector2(MathF.Cos(a) * 90f, MathF.Sin(a) * 60f));
        }
        run.Up();
        return (float)(run.Runtime.Clock.Elapsed - start);
    }

    /// <summary>
    /// Plays every step through the pointer, half of each first for a picture of it under way; with
    /// <paramref name="impatient"/> the finger also taps the screen all through each hand-over.
    /// </summary>
    private void PlayThrough(LevelRun run, bool impatient)
    {
        var gc = run.Level;
        // Functions rather than values, so each slot is read again while waiting and may still be
        // null when the list is built. The order must match the level's own, since each tool is
        // waited for in turn.
        var tools = new (Func<DragMyTool2D?> tool, string name)[]
        {
            (() => gc.spunchTool, "2-sponge"), (() => gc.Dryer_Tool, "3-grinder"), (() => gc.HeatGunTool, "4-heat-gun"),
            (() => gc.bodyFillerTool, "5-filler"), (() => gc.raigmarTool, "6-sandpaper"), (() => gc.paintingTool, "7-paint"),
            (() => gc.polishingTool, "8-polish"),
        };
        foreach (var (slot, name) in tools)
        {
            if (slot() == gc.bodyFillerTool && gc.bodyFillerTool!.GetComponent<Gleamworks.Engine.Motion.Animator>() is { } squeeze)
            {
                // The bottle squeezes the filler on before the spreading starts.
                Assert.True(run.Until(() => squeeze.Enabled, 8f), "the filler bottle never squeezed");
                run.Seconds(1.6f);
                run.Shot("l3-5-filler-squeeze");
            }
            // Armed takes all three: the tool is working, it is visible, and the level no longer
            // blocks dragging. A rub begun earlier could be ignored.
            Assert.True(run.Until(() => slot() is { isToolWorkingStart: true } t && t.GameObject.ActiveInHierarchy && !gc.restrict2DDragMovement, 12f),
                $"{name} was never armed");
            var tool = slot()!;
            run.Seconds(0.3f);
            run.Shot($"l3-{name}-start");
            var tick = tool.taskCompletionTick!;
            float seconds;
            if (tool == gc.Dryer_Tool) seconds = Grind(run, tool);
            else
            {
                var spots = tool.collidersOBJ.Length;
                // Stops once half the spots are switched off, rounded down: with 7 spots, after 3.
                // The finger stays down, so the picture shows the tool in use and the next rub
                // carries on from there.
                seconds = run.Rub(tool, () => tool.collidersOBJ.Count(c => !c.ActiveInHierarchy) >= spots / 2 || tick.ActiveInHierarchy,
                    framesPerSpot: 20, release: false);
                run.Shot($"l3-{name}-mid");
                seconds += run.Rub(tool, () => tick.ActiveInHierarchy, framesPerSpot: 20);
                output.WriteLine($"{tool.tool_name}: {spots} spots");
            }
            // The message is built even when the assertion passes, so the tool's raycastPoint must
            // be set either way.
            Assert.True(tick.ActiveInHierarchy, $"{tool.tool_name} never completed: {tool.collidersOBJ.Count(c => c.ActiveInHierarchy)} spots left, "
                + $"target {gc.currentFillingAmount:0.00}, bar {gc.generalProgressFiller?.FillAmount:0.00}, probe {LevelRun.StageOf(tool.raycastPoint!.Transform.Position)}, "
                + $"left at {string.Join(" ", tool.collidersOBJ.Where(c => c.ActiveInHierarchy).Select(c => LevelRun.StageOf(c.Transform.Position)))}");
            output.WriteLine($"{tool.tool_name}: done in {seconds:0.0} s at a third of a second a spot");
            // Fails a step that finishes too quickly as well as one that drags on; the grinder's
            // time is held to the same range.
            Assert.InRange(seconds, 3f, 15f);
            if (impatient)
                for (var i = 0; i < 20; i++) run.Tap(new Vector2(-200 + i * 20, -100));
            else run.Seconds(0.8f);
            run.Shot($"l3-{name}-end");
        }
    }

    [Fact]
    public void The_whole_level_plays_through_the_pointer_and_reports_its_steps_in_order()
    {
        using var run = new LevelRun(Level03.SceneName);
        var gc = run.Level;
        // Counted before the accept tap, because that tap already reports the first step.
        var before = StepEvents().Count;
        Accept(run);
        PlayThrough(run, impatient: false);
        Assert.True(run.Until(() => gc.levelCompletedImage!.GameObject.ActiveInHierarchy, 8f), "the completion panel never showed");
        run.Seconds(0.8f);
        run.Shot("l3-9-completion");
        Assert.True(run.Until(() => gc.nextBtn!.ActiveInHierarchy, 12f), "the next button never showed");
        Assert.Empty(LevelRun.LoopsPlaying());
        Assert.Equal(StepsInOrder.Select(Nested), StepEvents().Skip(before));
    }

    [Fact]
    public void Each_step_leaves_the_door_visibly_changed()
    {
        using var run = new LevelRun(Level03.SceneName);
        var gc = run.Level;
        var car = gc.carOBJ_polygonCollider!.Transform;
        SpriteRenderer Layer(string name) => car.Find(name)!.GameObject.GetComponent<SpriteRenderer>()!;
        // Shows and Gone leave a gap between them: a layer stuck halfway through a fade, say at
        // alpha 0.5, satisfies neither and fails whichever is asked.
        bool Shows(string name) => Layer(name) is { GameObject.ActiveInHierarchy: true } r && r.Color.A > 0.99f;
        bool Gone(string name) => Layer(name) is var r && (!r.GameObject.ActiveInHierarchy || r.Color.A < 0.01f);
        Accept(run);
        PlayThrough(run, impatient: false);
        Assert.True(run.Until(() => gc.levelCompletedImage!.GameObject.ActiveInHierarchy, 8f));
        run.Seconds(1.5f);
        // Every stage the door went through is gone; the painted and polished door and the shine are what remain.
        Assert.All(new[] { "road grime", "dent rusty", "dent sponged", "dent ground bare", "filler squeezed", "filler spread",
            "dent pulled out", "dent sanded" },
            n => Assert.True(Gone(n), $"{n} is still on the door"));
        // ActiveSelf reads the bone's own switch, so a hidden parent would not be enough to pass.
        Assert.False(car.Find("dent creases/hole_bone_1")!.GameObject.ActiveSelf, "the dent's creases never closed");
        Assert.True(Shows("dent painted"), "the door was never painted whole");
        // Whole means unmasked: a coat kept outside the spray's soft stamps lets the sanded filler show through.
        Assert.Equal(MaskInteraction.None, Layer("dent painted").MaskInteraction);
        Assert.True(Shows("dent polished") && Shows("shine"), "the polish never came out whole");
        // The sponge cleaned both tyres: the rear one shows the clean picture, the front one lost its film.
        Assert.False(car.Parent!.Find("tyre 2/tyre grime")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Taps_all_through_the_hand_overs_and_a_second_accept_change_nothing()
    {
        using var run = new LevelRun(Level03.SceneName);
        var gc = run.Level;
        var before = StepEvents().Count;
        Accept(run, twice: true);
        PlayThrough(run, impatient: true);
        Assert.True(run.Until(() => gc.nextBtn!.ActiveInHierarchy, 15f), "the next button never showed");
        // The whole sequence must be equal, so a second accept that reported the button again, or
        // a tool that started twice, would fail here.
        Assert.Equal(StepsInOrder.Select(Nested), StepEvents().Skip(before));
    }

    [Fact]
    public void The_scene_builds_with_every_reference_its_steps_need_and_names_one_left_out()
    {
        using var run = new LevelRun(Level03.SceneName);
        var gc = run.Level;
        // Must pass on the untouched scene first, so that the exception below can only come from
        // the reference removed in between.
        Level03.Check(gc);
        gc.bodyFillerTool!.bodyFillerBottle = null;
        var e = Assert.Throws<InvalidOperationException>(() => Level03.Check(gc));
        Assert.Contains(Level03.SceneName, e.Message);
        Assert.Contains("bodyFillerBottle", e.Message);
    }
}
