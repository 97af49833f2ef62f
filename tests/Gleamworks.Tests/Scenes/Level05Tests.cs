using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Levels;
using Gleamworks.Services;
using Gleamworks.Tests.ShellScenes;
using Xunit;

namespace Gleamworks.Tests.Scenes;

public sealed class Level05Tests
{
    private const string BucksKey = "gleam_works_current_bucks";

    /// <summary>Where the automatic wash stands in the order a new player meets the levels.</summary>
    private static int Position => Array.FindIndex([.. LevelsSequenceScript.DefaultOrder()], i => dontDestroyCanvas.LevelScenes[i] == Level05.SceneName);

    private static string Tag => $"{Level05.SceneName}_{Position + 1}";

    // What a play of the automatic wash reports, written out from the game's design: the level is entered, the
    // play button, the pump started, its hose put on the valve and the pump done, then the water rack, the soap
    // rack, the rollers, the rinse (the water rack again, under the name the rollers give it) and the dryer, each
    // started and finished; the level completed, and the screen that unlocks the next level's item.
    private static string[][] Expected =>
    [
        [Tag, "Start"],
        [Tag, "Play_Btn_Clicked"],
        [Tag, "air_pump_tool", "Start"],
        [Tag, "air_pump_tool", "PipeBtnClicked"],
        [Tag, "air_pump_tool", "Complete"],
        [Tag, "bottomWaterHozes", "Start"],
        [Tag, "bottomWaterHozes", "Complete"],
        [Tag, "BottomSoapHozes", "Start"],
        [Tag, "BottomSoapHozes", "Complete"],
        [Tag, "rollers_tool", "Start"],
        [Tag, "rollers_tool", "Complete"],
        [Tag, "water_tool", "Start"],
        [Tag, "water_tool", "Complete"],
        [Tag, "dryer_hozes", "Start"],
        [Tag, "dryer_hozes", "Complete"],
        [Tag, "Complete"],
        [Tag, "unlocking_sceen", "Show"],
    ];

    /// <summary>A data folder in which the player has come as far as the automatic wash, as the game writes it.</summary>
    private static string ReachedTheAutoWash()
    {
        var folder = Directory.CreateTempSubdirectory("gleam-level5-").FullName;
        using var log = new Logger(null, echo: false);
        var prefs = new PreferenceStore(folder, log);
        prefs.SetInt("gleam_works_current_level", Position);
        prefs.SetInt("gleam_works_top_level_number", Position);
        prefs.Save();
        return folder;
    }

    private static Vector2 Stage(Vector3 world) => LevelRun.StageOf(world);

    /// <summary>Presses in the open and moves the rack's jets over each spot it still has, until it is done.</summary>
    private static void Spray(LevelRun run, LookAtController rack, Func<bool> done)
    {
        var finger = new Vector2(0f, -320f);
        run.Down(finger);
        for (var pass = 0; pass < 10 && !done(); pass++)
            foreach (var spot in rack.collidersOBJ)
            {
                if (done()) break;
                // The finger follows what it sees: the jet's end, brought onto the spot a few pixels a frame.
                for (var f = 0; f < 40 && spot.ActiveInHierarchy; f++)
                {
                    var d = Stage(spot.Transform.Position) - Stage(rack.raycastPoint_3!.Position);
                    if (d.Length() < 4f) break;
                    finger += d.Length() > 24f ? d / d.Length() * 24f : d;
                    run.MoveTo(finger);
                }
            }
        Assert.True(run.Until(done, 5f), $"{rack.tool_name} never finished: {rack.collidersOBJ.Count(s => s.ActiveInHierarchy)} of {rack.collidersOBJ.Length} spots left");
        run.Up();
    }

    [Fact]
    public void The_automatic_wash_plays_through_the_pointer_in_the_order_of_its_steps_and_pays_once()
    {
        using var game = new GameRig(ReachedTheAutoWash());
        game.ReachLevel();
        Assert.Equal(Level05.SceneName, game.ActiveScene);
        var run = new LevelRun(game.Runtime);
        Assert.True(run.Until(() => GameController.instance is { } c && c.Alive(), 5f), "the level has no controller");
        var gc = run.Level;
        var bucks = game.Runtime.Prefs.GetInt(BucksKey);

        // Impatient hands: each button of the intro is pressed twice, the second time as it leaves.
        Assert.True(run.Until(() => gc.washItBtn!.ActiveInHierarchy, 8f), "the wash-it button never showed");
        run.Tap(LevelRun.Centre(gc.washItBtn!));
        run.Tap(LevelRun.Centre(gc.washItBtn!));
        Assert.True(run.Until(() => gc.acceptBtn!.ActiveInHierarchy, 6f), "the accept button never showed");
        run.Seconds(1f);
        var accept = LevelRun.Centre(gc.acceptBtn!.Transform.GetChild(0).GameObject);
        run.Tap(accept);
        run.Tap(accept);

        // The pump: the hose tapped twice goes on once; the handle tapped again mid-stroke adds no air.
        var attach = gc.pipeAttachBtn!;
        Assert.True(run.Until(() => attach.ActiveInHierarchy, 12f), "the pump never offered its hose");
        var hose = game.Targets().Single(t => t.Name.EndsWith("pipeAttachBtn", StringComparison.Ordinal)).Point;
        game.TapAt(hose);
        game.TapAt(hose);
        var handle = gc.pipeHandleBtn!;
        Assert.True(run.Until(() => handle.ActiveInHierarchy, 4f), "the pump's handle was never offered");
        for (var stroke = 1; stroke <= 5; stroke++)
        {
            Assert.True(run.Until(() => handle.GetComponent<Gleamworks.Engine.UI.Button>()!.Interactable, 4f), $"the handle never came back for stroke {stroke}");
            var grip = game.Targets().Single(t => t.Name.EndsWith("pipeHandleBtn", StringComparison.Ordinal)).Point;
            game.TapAt(grip);
            game.TapAt(grip);
            if (stroke < 5) Assert.Equal(0.2f * stroke, gc.currentFillingAmount, 3);
        }
        Assert.True(run.Until(() => gc.myLevelProgression[0].progressionTick!.ActiveSelf, 6f), "the pump never finished");
        Assert.False(gc.airPumpSound!.IsPlaying, "the pump's sound outlived its strokes");
        Assert.True(run.Until(() => gc.tyreWithSkin!.Sprite == gc.cleanTyre, 4f), "the tyre was never pumped up");

        var water = gc.bottomWaterHozes!;
        Assert.True(run.Until(() => water.Enabled, 6f), "the water rack never came up");
        Spray(run, water, () => !water.Enabled);
        var soap = gc.BottomSoapHozes!;
        Assert.True(run.Until(() => soap.Enabled, 6f), "the soap rack never came up");
        Spray(run, soap, () => !soap.Enabled);

        // The rollers, to and fro once they are in.
        var rollers = gc.rollersTool!;
        Assert.True(run.Until(() => rollers.Enabled && rollers.rollersAnim[0].Transform.LocalPosition.X < 5f, 8f), "the rollers never came in");
        run.Seconds(1f);
        run.Down(new Vector2(0f, -320f));
        for (var f = 0; f < 900 && !rollers.isRollerDone; f++) run.MoveTo(new Vector2(300f * MathF.Sin(f * 0.08f), -320f));
        run.Up();
        Assert.True(rollers.isRollerDone, "the rollers never finished");

        Assert.True(run.Until(() => water.Enabled, 6f), "the water rack never came back to rinse");
        Assert.Same(gc.myLevelProgression[4].progressionFiller, water.progress_filler);
        Spray(run, water, () => !water.Enabled);

        // The dryer needs only a finger held down.
        var dryer = gc.DryerAirHozes!;
        Assert.True(run.Until(() => dryer.Enabled, 6f), "the dryer never came in");
        run.Down(new Vector2(0f, -320f));
        Assert.True(run.Until(() => dryer.isDryer_task, 6f), "the dryer never finished");
        run.Up();

        var unlocking = dontDestroyCanvas.instance!.unlockingScreenScript_OBJ.GameObject;
        Assert.True(run.Until(() => unlocking.ActiveInHierarchy, 12f), "the unlocking screen never showed");
        run.Seconds(1f);
        Assert.Equal(bucks + 50, game.Runtime.Prefs.GetInt(BucksKey));
        Assert.Empty(LevelRun.LoopsPlaying());

        var sent = LocalServices.Current.Journal.Of("AppMetrica", "ReportEvent")
            .Where(e => (string?)e.Args[0] == StepEvent.EventName).Select(e => (string)e.Args[1]!)
            .Where(e => e.Contains(Tag, StringComparison.Ordinal)).ToList();
        Assert.Equal(Expected.Select(values => Gleamworks.Tests.Shell.ShellRig.Nested(values)), sent);
    }

    [Fact]
    public void The_level_scene_builds_with_every_reference_its_steps_need()
    {
        using var run = new LevelRun(Level05.SceneName);
        Level05.Check(run.Level);
        // Six steps: every badge of the strip stands whole inside the screen's width.
        foreach (var entry in run.Level.myLevelProgression)
        {
            var badge = entry.progressionParent!.RectTransform!;
            var half = badge.SizeDelta.X / 2f * badge.LossyScale.X;
            Assert.InRange(badge.Position.X - half, -540f, 540f);
            Assert.InRange(badge.Position.X + half, -540f, 540f);
        }
    }

    [Theory]
    [InlineData("bottomWaterHozes")]
    [InlineData("rollersTool")]
    [InlineData("AirPumpTool")]
    [InlineData("waterPrefab_OBJ_afterRollers")]
    public void A_reference_the_scene_leaves_out_is_reported_by_its_name(string name)
    {
        using var run = new LevelRun(Level05.SceneName);
        var gc = run.Level;
        switch (name)
        {
            case "bottomWaterHozes": gc.bottomWaterHozes = null; break;
            case "rollersTool": gc.rollersTool = null; break;
            case "AirPumpTool": GameObject.Destroy(gc.AirPumpTool!.GameObject); break;
            default: gc.waterPrefab_OBJ_afterRollers = null; break;
        }
        run.Frames(1);
        var e = Assert.Throws<InvalidOperationException>(() => Level05.Check(gc));
        Assert.Contains(Level05.SceneName, e.Message);
        Assert.Contains(name, e.Message);
    }
}
