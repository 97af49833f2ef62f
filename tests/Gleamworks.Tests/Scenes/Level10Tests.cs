using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Physics;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Playtest;
using Gleamworks.Scenes.Levels;
using Gleamworks.Services;
using Xunit;

namespace Gleamworks.Tests.Scenes;

public sealed class Level10Tests(Xunit.Abstractions.ITestOutputHelper output)
{
    // What the estate's level reports, step by step, written out from the game's design: the play button, the first
    // wash, the litter into the bin, then in the cabin the blower, the seats and, from the driver's seat, the dust,
    // the spills, the windscreen and the polish; back in the bay the soap, the rinse and the dryer, the rims screen,
    // and the level's completion.
    private const string Tag = Level10.SceneName + "_1";

    private static readonly string[][] Expected =
    [
        ["Play_Btn_Clicked"],
        ["washTool_initial", "Start"],
        ["washTool_initial", "Complete"],
        ["dustbin_task", "Start"],
        ["dustbin_task", "Complete"],
        ["blower_tool", "Start"],
        ["blower_tool", "Complete"],
        ["vacuum_tool", "Start"],
        ["vacuum_tool", "Complete"],
        ["duster_tool", "Start"],
        ["duster_tool", "Complete"],
        ["spunchTool", "Start"],
        ["spunchTool", "Complete"],
        ["squeegee_tool", "Start"],
        ["squeegee_tool", "Complete"],
        ["polishingTool", "Start"],
        ["polishingTool", "Complete"],
        ["soapTool", "Start"],
        ["soapTool", "Complete"],
        ["washTool", "Start"],
        ["washTool", "Complete"],
        ["dryer_tool", "Start"],
        ["dryer_tool", "Complete"],
        ["rims_screen", "Start"],
        ["rims_screen", "Complete"],
        ["Complete"],
    ];

    private static void Intro(LevelRun run) => run.AcceptPressedTwice();

    private static Vector2 Bin(GameController gc) => gc.dustbinObj!.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center * 192f;

    /// <summary>Picks the item up and carries it to <paramref name="to"/> (stage pixels) in a few steps, then lets go.</summary>
    private static void Carry(LevelRun run, dragObjController item, Vector2 to)
    {
        var from = LevelRun.StageOf(item.Transform.Position);
        run.Down(from);
        for (var i = 1; i <= 12; i++) run.MoveTo(Vector2.Lerp(from, to, i / 12f));
        run.Up();
    }

    /// <summary>The litter: a piece let go beside the bin, or beyond the screen's edge, comes home and is taken again.</summary>
    private static void Litter(LevelRun run)
    {
        var gc = run.Level;
        var items = gc.dustbin_items_for_interiorLvl.ToList();
        Assert.True(items.Count >= 5, "too little litter to be worth a step");
        Assert.True(run.Until(() => items[0].colliderObj!.Enabled && gc.dustbinObj!.Position.X == 0f, 8f), "the litter never became free to pick up");
        run.Shot("l10-2-litter");
        var bin = Bin(gc);
        // Beside the bin, and off the right edge of the screen, both reached without passing over the bin.
        foreach (var away in new[] { bin + new Vector2(-420f, 60f), new Vector2(700f, 100f) })
        {
            var first = items[0];
            var home = first.Transform.Position;
            Carry(run, first, away);
            run.Seconds(0.6f);
            Assert.True(Vector3.Distance(home, first.Transform.Position) < 0.01f, $"litter let go at {away} did not go home: {home} to {first.Transform.Position}, held {first.isMouseDown}");
            Assert.True(first.colliderObj!.Enabled && first.indicator!.ActiveSelf, "litter back home cannot be picked up again");
        }
        var binned = 0;
        foreach (var item in items)
        {
            Carry(run, item, bin);
            run.Seconds(0.4f);
            Assert.False(item.Alive(), "litter over the bin was not taken");
            binned++;
            Assert.Equal(items.Count - binned, gc.dustbin_items_for_interiorLvl.Count);
        }
    }

    /// <summary>Sweeps the pointer to and fro over the middle of the screen until <paramref name="done"/> holds.</summary>
    private static float Sweep(LevelRun run, Func<bool> done, float y, float limit = 40f)
    {
        var start = run.Runtime.Clock.Elapsed;
        run.Down(new Vector2(0, y));
        var f = 0;
        while (!done() && run.Runtime.Clock.Elapsed - start < limit)
        {
            f++;
            run.MoveTo(new Vector2(300f * MathF.Sin(f * 0.09f), y + 60f * MathF.Sin(f * 0.23f)));
        }
        run.Up();
        return (float)(run.Runtime.Clock.Elapsed - start);
    }

    private void Work(LevelRun run, DragMyTool2D tool, string shot)
    {
        var gc = run.Level;
        Assert.True(run.Until(() => tool.isToolWorkingStart && !gc.restrict2DDragMovement, 16f), $"{tool.tool_name} was never armed");
        run.Seconds(0.3f);
        run.Shot(shot + "-start");
        Assert.NotEmpty(tool.collidersOBJ);
        var tick = tool.taskCompletionTick!;
        var seconds = run.Rub(tool, () => tick.ActiveInHierarchy, framesPerSpot: 10);
        // The bar follows a moving hand: with the work done, a few more strokes bring it home.
        if (!tick.ActiveInHierarchy) seconds += Sweep(run, () => tick.ActiveInHierarchy, y: -200f, limit: 5f);
        Assert.True(tick.ActiveInHierarchy, $"{tool.tool_name} never completed: bar {gc.generalProgressFiller?.FillAmount}, target {gc.currentFillingAmount}, left "
            + string.Join(" ", tool.collidersOBJ.Where(c => c.ActiveInHierarchy).Select(c => LevelRun.StageOf(c.Transform.Position))));
        run.Shot(shot + "-end");
        output.WriteLine($"{tool.tool_name}: {tool.collidersOBJ.Length} spots, {seconds:0.0} s");
    }

    /// <summary>
    /// The windscreen's close-up frames the glass in the middle of the open screen, between the step strip and the
    /// kit's banner (the screen's bottom 150 px): the tool's spots centre there, and none lies under the strip or the
    /// side tray.
    /// </summary>
    private void GlassInTheMiddle(LevelRun run, DragMyTool2D tool)
    {
        var gc = run.Level;
        Assert.True(run.Until(() => tool.isToolWorkingStart && !gc.restrict2DDragMovement, 16f), $"{tool.tool_name} was never armed");
        var spots = tool.collidersOBJ.Select(c => LevelRun.StageOf(c.Transform.Position)).ToList();
        var strip = gc.myLevelProgression.Where(e => e.progressionParent!.ActiveInHierarchy)
            .Min(e => e.progressionParent!.Transform.Position.Y) - 65f;
        var middle = (strip + (-960f + 150f)) / 2f;
        var centre = spots.Aggregate(Vector2.Zero, (a, b) => a + b) / spots.Count;
        output.WriteLine($"{tool.tool_name}: the glass's work centres at {centre}, the open screen's middle is y {middle:0}, spots x {spots.Min(p => p.X):0}..{spots.Max(p => p.X):0} y {spots.Min(p => p.Y):0}..{spots.Max(p => p.Y):0}");
        Assert.True(MathF.Abs(centre.Y - middle) < 60f, $"{tool.tool_name}: the glass's work centres at {centre}, the open screen's middle is y {middle:0}");
        Assert.All(spots, p => Assert.True(p.Y < strip, $"{tool.tool_name}: a spot at {p} lies under the step strip"));
        var tray = (RectTransform)gc.cleaningOptions_3rd!.Transform;
        var r = tray.Rect;
        var (lo, hi) = (tray.TransformPoint(new Vector3(r.X, r.Y, 0)), tray.TransformPoint(new Vector3(r.XMax, r.YMax, 0)));
        Assert.All(spots, p => Assert.False(p.X < hi.X + 10f && p.Y > lo.Y && p.Y < hi.Y, $"{tool.tool_name}: a spot at {p} lies under the side tray"));
    }

    /// <summary>Plays the level from the accept button to the next button, checking what each step shows.</summary>
    private void PlayThrough(LevelRun run)
    {
        var gc = run.Level;
        Intro(run);
        // The tyres' mud lies over clean tyres, and goes with the first wash.
        var tyreMud = gc.carObj!.GameObject.GetComponentsInChildren<Gleamworks.Engine.Drawing.SpriteRenderer>(includeInactive: true)
            .Where(r => r.GameObject.Name.StartsWith("tyre mud", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, tyreMud.Length);
        Assert.All(tyreMud, m => Assert.True(m.Color.A > 0.95f, $"{m.GameObject.Name} is not showing before the wash"));
        Work(run, gc.washTool_initial!, "l10-1-wash");

        // Out of the bay into the work bay: the car opens up and the camera goes into the cabin.
        Assert.True(run.Until(() => gc.carInteriorOBJ!.ActiveInHierarchy && gc.bg_main_object!.LocalScale.X > 3.5f, 16f), "the cabin never showed");
        Assert.All(tyreMud, m => Assert.True(m.Color.A < 0.05f, $"{m.GameObject.Name} is still on after the wash"));
        Litter(run);

        // The leaves light up only once the blower is there.
        var leaves = gc.leaves_for_interiorLvl;
        Assert.All(leaves, l => Assert.Null(l.sprite!.Outline));
        var blower = gc.blore_Tool!;
        Assert.True(run.Until(() => blower.isToolWorkingStart, 8f), "the blower was never armed");
        Assert.All(leaves, l => Assert.NotNull(l.sprite!.Outline));
        Work(run, blower, "l10-3-blower");
        var vacuum = gc.paintingTool!;
        Work(run, vacuum, "l10-4-seats");

        // Round to the dashboard under the fade: the car goes, the dashboard comes.
        var duster = gc.bodyFillerTool!;
        Assert.True(run.Until(() => gc.Car_Dashboard_Obj_interiorLvl!.ActiveInHierarchy, 8f), "the dashboard never showed");
        Assert.False(gc.Car_Obj_interiorLvl!.ActiveInHierarchy);
        Work(run, duster, "l10-5-dust");
        Work(run, gc.spunchTool!, "l10-6-spills");
        GlassInTheMiddle(run, gc.raigmarTool!);
        Work(run, gc.raigmarTool!, "l10-7-glass");
        var polisher = gc.polishingTool!;
        GlassInTheMiddle(run, polisher);
        Work(run, polisher, "l10-8-polish");

        // Out again: the car drives off and comes back on the lift for its soap.
        var soap = gc.soapTool!;
        Assert.True(run.Until(() => soap.isToolWorkingStart, 20f), "the soap never came");
        Assert.False(gc.Car_Dashboard_Obj_interiorLvl!.ActiveInHierarchy);
        Assert.False(gc.carInteriorOBJ!.ActiveInHierarchy);
        Assert.True(gc.washing_ramp!.ActiveInHierarchy);
        Assert.Equal(0f, gc.CarRamp!.AnchoredPosition.Y, 2);
        Assert.Equal(0f, gc.carObj!.AnchoredPosition.X, 2);
        Work(run, soap, "l10-9-soap");
        Work(run, gc.washTool!, "l10-10-rinse");

        // The dryer dries at the hand's pace: no spots, the wet sheen fades as it blows.
        var dryer = gc.Dryer_Tool!;
        Assert.True(run.Until(() => dryer.isToolWorkingStart && !gc.restrict2DDragMovement, 12f), "the dryer was never armed");
        var wet = dryer.layersToFadeOnDrag[0];
        var dried = Sweep(run, () => dryer.taskCompletionTick!.ActiveInHierarchy, y: -250f);
        Assert.True(dryer.taskCompletionTick!.ActiveInHierarchy, "the dryer never completed");
        Assert.InRange(dried, 4f, 15f);
        Assert.True(wet.Color.A < 0.1f, "the car was left wet");

        // The rims: a free rim goes on; the done leads to the completion.
        Assert.True(run.Until(() => gc.rimsPanel!.GameObject.ActiveInHierarchy && gc.rimsPanel.AnchoredPosition.Y < -440f, 12f), "the rims panel never came");
        run.Seconds(1.2f);
        run.Tap(LevelRun.Centre(gc.rimsBtns[1]!.GameObject));
        run.Seconds(1.6f);
        var onWheel = gc.leftTyreImage!.GameObject.GetComponent<Gleamworks.Engine.Drawing.SpriteRenderer>()!.Sprite;
        Assert.NotNull(onWheel);
        run.Shot("l10-11-rims");
        var done = LevelRun.Centre(gc.rimsDoneBtn!.GameObject);
        run.Tap(done);
        // Impatience: the leaving done pressed again, a late pick and a late reward change nothing.
        run.Tap(done);
        run.Tap(LevelRun.Centre(gc.rimsBtns[0]!.GameObject));
        gc.CallBackForRimsChanging();
        Assert.True(run.Until(() => gc.levelCompletedImage!.GameObject.ActiveInHierarchy, 6f), "the completion panel never showed");
        run.Seconds(1.5f);
        Assert.Same(onWheel, gc.leftTyreImage.GameObject.GetComponent<Gleamworks.Engine.Drawing.SpriteRenderer>()!.Sprite);
        Assert.True(run.Until(() => gc.nextBtn!.ActiveInHierarchy, 8f), "the next button never showed");
        Assert.Empty(LevelRun.LoopsPlaying());
        run.Shot("l10-12-next");
    }

    [Fact]
    public void The_level_plays_through_the_pointer_and_reports_its_steps_in_order()
    {
        using var run = new LevelRun(Level10.SceneName);
        PlayThrough(run);
        var sent = LocalServices.Current.Journal.Of("AppMetrica", "ReportEvent")
            .Where(e => (string?)e.Args[0] == StepEvent.EventName).Select(e => (string)e.Args[1]!)
            .Where(e => e.Contains(Level10.SceneName, StringComparison.Ordinal)).ToList();
        foreach (var s in sent) output.WriteLine(s);
        Assert.Equal(Expected.Select(values => Gleamworks.Tests.Shell.ShellRig.Nested([Tag, .. values])), sent);
    }

    [Fact]
    public void The_scene_builds_with_every_reference_its_steps_need()
    {
        using var run = new LevelRun(Level10.SceneName);
        Level10.Check(run.Level);
        Assert.Empty(run.Level.MissingSceneReferences());
    }

    [Theory]
    [InlineData(PlayStyle.Careful)]
    [InlineData(PlayStyle.Hasty)]
    [InlineData(PlayStyle.Clumsy)]
    public void The_console_player_finishes_it_from_a_fresh_install_in_every_style(PlayStyle style)
    {
        var data = Directory.CreateTempSubdirectory("gleam-l10-").FullName;
        try
        {
            var log = new StringWriter();
            var code = LevelPlay.Run(new PlayOptions { Level = 10, Style = style, Seed = 7, Data = data }, log);
            output.WriteLine(log.ToString());
            Assert.True(code == 0, log.ToString());
            Assert.Contains("complete: " + Level10.SceneName, log.ToString());
            Assert.Contains("50 bucks paid once", log.ToString());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
