using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Levels;
using Gleamworks.Services;
using Xunit;

namespace Gleamworks.Tests.Scenes;

public sealed class Level06Tests(Xunit.Abstractions.ITestOutputHelper output)
{
    // What the sports car's level reports, step by step, written out from the game's design: the play button, the
    // blower on the driveway, the three guns in the bay, the heat gun and the scraper on the old sticker, the
    // sticker screen, and the level's completion.
    private const string Tag = Level06.SceneName + "_1";

    private static readonly string[][] Expected =
    [
        ["Play_Btn_Clicked"],
        ["blower_tool", "Start"],
        ["blower_tool", "Complete"],
        ["washTool_initial", "Start"],
        ["washTool_initial", "Complete"],
        ["soapTool", "Start"],
        ["soapTool", "Complete"],
        ["washTool", "Start"],
        ["washTool", "Complete"],
        ["heat_gun_tool", "Start"],
        ["heat_gun_tool", "Complete"],
        ["scrapper_tool", "Start"],
        ["scrapper_tool", "Complete"],
        ["sticker_screen", "Start"],
        ["sticker_screen", "Complete"],
        ["Complete"],
    ];

    private static void Intro(LevelRun run) => run.AcceptPressedTwice("l6-1");

    /// <summary>Sweeps the pointer to and fro over the middle of the screen until <paramref name="done"/> holds.</summary>
    private static float Sweep(LevelRun run, Func<bool> done, float halfWidth = 300f, float y = -250f, float limit = 40f)
    {
        var start = run.Runtime.Clock.Elapsed;
        run.Down(new Vector2(0, y));
        var f = 0;
        while (!done() && run.Runtime.Clock.Elapsed - start < limit)
        {
            f++;
            run.MoveTo(new Vector2(halfWidth * MathF.Sin(f * 0.09f), y + 60f * MathF.Sin(f * 0.23f)));
        }
        run.Up();
        return (float)(run.Runtime.Clock.Elapsed - start);
    }

    /// <summary>Plays the level from the accept button to the next button, checking what each step shows.</summary>
    private void PlayThrough(LevelRun run)
    {
        var gc = run.Level;
        Intro(run);

        // The driveway: every leaf on the car is within the blower's reach and lies still until it is blown.
        var blower = gc.blore_Tool!;
        Assert.True(run.Until(() => blower.isToolWorkingStart, 8f), "the blower was never armed");
        run.Seconds(0.3f);
        run.Shot("l6-2-blower-start");
        var leaves = gc.leavesOBJ!.GetComponentsInChildren<leafScript>();
        Assert.Equal(blower.collidersOBJ.Length, leaves.Length);
        var (min, max) = (new Vector2(blower.min_clamp_x_value, blower.min_clamp_y_value), new Vector2(blower.max_clamp_x_value, blower.max_clamp_y_value));
        var reach = new Vector2(blower.raycastPoint!.Transform.LocalPosition.X, blower.raycastPoint.Transform.LocalPosition.Y);
        foreach (var leaf in leaves)
        {
            var p = new Vector2(leaf.Transform.Position.X, leaf.Transform.Position.Y);
            Assert.InRange(p.X, min.X + reach.X, max.X + reach.X);
            Assert.InRange(p.Y, min.Y + reach.Y, max.Y + reach.Y);
        }
        var tick = blower.taskCompletionTick!;
        run.Rub(blower, () => blower.collidersOBJ.Count(c => !c.ActiveInHierarchy) >= leaves.Length / 2, framesPerSpot: 14, release: false);
        run.Shot("l6-3-blower-mid");
        var seconds = run.Rub(blower, () => tick.ActiveInHierarchy, framesPerSpot: 14);
        Assert.True(tick.ActiveInHierarchy, "the blower never completed");
        output.WriteLine($"blower: {leaves.Length} leaves");

        // Round into the bay: the driveway and its leaves go, the lift comes up with the car on it.
        var gun = gc.washTool_initial!;
        Assert.True(run.Until(() => gun.isToolWorkingStart, 16f), "the first gun was never armed");
        Assert.False(gc.leavesOBJ.Alive());
        Assert.False(gc.leavesOBJ_parent.Alive());
        Assert.True(gc.washing_ramp!.ActiveInHierarchy);
        Assert.Equal(0f, gc.CarRamp!.AnchoredPosition.Y, 2);
        foreach (var (tool, name) in new[] { (gun, "l6-4-first-gun"), (gc.soapTool!, "l6-5-soap"), (gc.washTool!, "l6-6-rinse") })
        {
            Assert.True(run.Until(() => tool.isToolWorkingStart && !gc.restrict2DDragMovement, 12f), $"{tool.tool_name} was never armed");
            run.Seconds(0.3f);
            run.Shot(name + "-start");
            var toolTick = tool.taskCompletionTick!;
            seconds = run.Rub(tool, () => toolTick.ActiveInHierarchy, framesPerSpot: 12);
            Assert.True(toolTick.ActiveInHierarchy, $"{tool.tool_name} never completed");
            output.WriteLine($"{tool.tool_name}: {tool.collidersOBJ.Length} spots, {seconds:0.0} s");
        }

        // The close-up on the old sticker: the heat gun softens it while it moves over it.
        var heat = gc.HeatGunTool!;
        Assert.True(run.Until(() => heat.isToolWorkingStart, 12f), "the heat gun was never armed");
        Assert.Equal(5f, gc.bg_main_object!.LocalScale.X, 2);
        run.Shot("l6-7-heat-start");
        var heatTick = heat.taskCompletionTick!;
        seconds = Sweep(run, () => heatTick.ActiveInHierarchy || heat.stickerAnimator!.CurrentState.NormalizedTime > 0.5f, y: -150f);
        run.Down(new Vector2(0, -150f));
        run.MoveTo(new Vector2(40f, -140f), 2);
        run.Shot("l6-7a-heating");
        run.Up();
        seconds += Sweep(run, () => heatTick.ActiveInHierarchy, y: -150f);
        Assert.True(heatTick.ActiveInHierarchy, "the heat gun never completed");
        output.WriteLine($"heat gun: {seconds:0.0} s");
        Assert.InRange(seconds, 4f, 15f);

        // The scraper: held, it runs its stroke and peels the sticker off, the glue going with it.
        var scraper = gc.bodyFillerTool!;
        var scrapeTick = scraper.taskCompletionTick!;
        Assert.True(run.Until(() => scraper.isToolWorkingStart, 8f), "the scraper was never armed");
        run.Shot("l6-8-scraper-start");
        // The loosened sticker moves onto the scraper where it lay: nothing jumps.
        Assert.True(Vector3.Distance(gc.stickerToRemove!.Position, Vector3.Zero) < 0.02f, "the sticker jumped onto the scraper");
        run.Down(new Vector2(0, -300));
        run.Seconds(2f);
        run.Shot("l6-8a-scraping");
        Assert.True(run.Until(() => !scraper.isFixedPathMovement, 12f), "the scraper's stroke never finished");
        run.Shot("l6-9-scraper-end");
        run.Up();
        Assert.True(run.Until(() => scrapeTick.ActiveInHierarchy || !scraper.Alive(), 3f));

        // Back out, the sticker chooser: a pick pops the sticker on, the done leads to the completion.
        Assert.True(run.Until(() => gc.stickerPanel!.GameObject.ActiveInHierarchy, 6f), "the sticker panel never showed");
        Assert.Equal(1f, gc.bg_main_object!.LocalScale.X, 2);
        run.Seconds(0.5f);
        run.Shot("l6-10-stickers");
        run.Tap(LevelRun.Centre(gc.stickerBtns[1]!.GameObject));
        Assert.True(run.Until(() => gc.doneBtn_stickerPanel!.GameObject.ActiveInHierarchy, 3f));
        run.Seconds(0.6f);
        Assert.True(gc.stickers[1]!.ActiveInHierarchy);
        Assert.Equal(1f, gc.stickers[1]!.Transform.LocalScale.X, 2);
        run.Shot("l6-11-sticker-picked");
        var done = LevelRun.Centre(gc.doneBtn_stickerPanel!.GameObject);
        run.Tap(done);
        // Impatience: the leaving done button pressed again, and a late pick on the leaving panel.
        run.Tap(done);
        run.Tap(LevelRun.Centre(gc.stickerBtns[0]!.GameObject));
        // A reward that comes in late, after the done, picks nothing either.
        gc.CallBackStickerBtn();
        Assert.True(run.Until(() => gc.levelCompletedImage!.GameObject.ActiveInHierarchy, 6f), "the completion panel never showed");
        Assert.True(gc.stickers[1]!.ActiveInHierarchy && !gc.stickers[0]!.ActiveInHierarchy, "a pick after the done changed the sticker");
        Assert.True(run.Until(() => gc.nextBtn!.ActiveInHierarchy, 8f), "the next button never showed");
        Assert.Empty(LevelRun.LoopsPlaying());
        run.Shot("l6-12-next");
    }

    [Fact]
    public void The_level_plays_through_the_pointer_and_reports_its_steps_in_order()
    {
        using var run = new LevelRun(Level06.SceneName);
        PlayThrough(run);
        var sent = LocalServices.Current.Journal.Of("AppMetrica", "ReportEvent")
            .Where(e => (string?)e.Args[0] == StepEvent.EventName).Select(e => (string)e.Args[1]!)
            .Where(e => e.Contains(Level06.SceneName, StringComparison.Ordinal)).ToList();
        foreach (var s in sent) output.WriteLine(s);
        Assert.Equal(Expected.Select(values => Gleamworks.Tests.Shell.ShellRig.Nested([Tag, .. values])), sent);
    }

    [Theory]
    [InlineData(0, "a-bolt")]
    [InlineData(1, "a-bolt")]
    [InlineData(2, "b-number")]
    public void The_sticker_test_shows_its_set_on_the_buttons_and_the_car_at_the_stickers_own_size(int group, string first)
    {
        using var run = new LevelRun(Level06.SceneName);
        var gc = run.Level;
        Prefs.SetInt(ABTest_GameData.Level6Key, group);
        gc.ABTest_GameData_OBJ!.getStickersForLvl6Level();
        var sets = gc.ABTest_GameData_OBJ;
        var images = new[] { sets.lvl6_stcker_img_1, sets.lvl6_car_stcker_img_1, sets.lvl6_stcker_img_3, sets.lvl6_car_stcker_img_3 };
        Assert.Contains(first, images[0].Sprite!.Art.Name, StringComparison.Ordinal);
        Assert.Equal(images[0].Sprite!.Art.Name, images[1].Sprite!.Art.Name);
        foreach (var image in images)
            Assert.Equal(new Vector2(160, 130), ((RectTransform)image.Transform).SizeDelta);
    }

    [Fact]
    public void The_scene_builds_with_every_reference_its_steps_need()
    {
        using var run = new LevelRun(Level06.SceneName);
        Level06.Check(run.Level);
        Assert.Empty(run.Level.MissingSceneReferences());
    }
}
