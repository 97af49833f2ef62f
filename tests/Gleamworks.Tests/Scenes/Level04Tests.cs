using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Physics;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Levels;
using Gleamworks.Services;
using Gleamworks.Tests.Shell;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

/// <summary>The police saloon's level, played through the pointer from the intro to the next button.</summary>
public sealed class Level04Tests(ITestOutputHelper output)
{
    private static string[] Tool(string name) => [$"{name}/Start", $"{name}/Complete"];

    /// <summary>
    /// The level's steps in the order the player meets them: the first wash, the drive to the work bay, the hammer, the
    /// windscreen and light-bar choosers, the heat gun on the old sticker, the way back for the soap and the rinse,
    /// the sticker chooser and the completion.
    /// </summary>
    private static readonly string[] Chain =
    [
        "Play_Btn_Clicked",
        .. Tool("washTool_initial"),
        .. Tool("hammer_tool"),
        .. Tool("window_screen"),
        .. Tool("siren_screen"),
        .. Tool("heat_gun_tool"),
        .. Tool("soapTool"),
        .. Tool("washTool"),
        .. Tool("sticker_screen"),
        "Complete",
    ];

    private static List<string> Steps() =>
        [.. LocalServices.Current.Journal.Of("AppMetrica", "ReportEvent")
            .Where(e => (string?)e.Args[0] == StepEvent.EventName).Select(e => (string)e.Args[1]!)];

    private static IEnumerable<string> Expected() => Chain.Select(e => ShellRig.Nested([StepEvent.LevelTag, .. e.Split('/')]));

    private static void ToTheBay(LevelRun run) => run.Accept("l4-01");

    private static void Wash(LevelRun run, DragMyTool2D tool, string name, ITestOutputHelper output)
    {
        Assert.True(run.Until(() => tool.isToolWorkingStart && !run.Level.restrict2DDragMovement, 20f), $"{tool.tool_name} was never armed");
        run.Seconds(0.3f);
        run.Shot(name + "-start");
        var tick = tool.taskCompletionTick!;
        var spots = tool.collidersOBJ.Length;
        var seconds = run.Rub(tool, () => tool.collidersOBJ.Count(c => !c.ActiveInHierarchy) >= spots / 2 || tick.ActiveInHierarchy,
            framesPerSpot: 20, release: false);
        run.Shot(name + "-mid");
        seconds += run.Rub(tool, () => tick.ActiveInHierarchy, framesPerSpot: 20);
        Assert.True(tick.ActiveInHierarchy, $"{tool.tool_name} never completed");
        output.WriteLine($"{tool.tool_name}: {spots} spots, done in {seconds:0.0} s at a third of a second a spot");
        Assert.InRange(seconds, 3f, 15f);
        run.Seconds(0.6f);
        run.Shot(name + "-end");
    }

    private static IEnumerable<Collider2D> Glass(LevelRun run) => run.Runtime.System<Physics2DSystem>().Colliders
        .Where(c => c.Alive() && c.IsActiveAndEnabled && c.GameObject.Tag == "glassPiece").ToList();

    /// <summary>Taps the glass still in place, one piece after another, until the hammer's step ends.</summary>
    private static int Hammer(LevelRun run, bool impatient)
    {
        var gc = run.Level;
        var hammer = gc.Hammer_Tool!;
        Assert.True(run.Until(() => hammer.GameObject.ActiveSelf && hammer.isTapEnabled, 12f), "the hammer never came");
        run.Seconds(0.5f);
        run.Shot("l4-03-hammer-start");
        var taps = 0;
        var tick = hammer.taskCompletionTick!;
        var bg = gc.bg_main_object!;
        var zoomedAt = bg.AnchoredPosition;
        var shaken = false;
        while (!tick.ActiveInHierarchy && taps < 200)
        {
            if (!hammer.Alive() || !hammer.isTapEnabled)
            {
                run.Seconds(impatient ? 0.05f : 0.2f);
                continue;
            }
            var piece = Glass(run).FirstOrDefault();
            if (piece is null) break;
            // Each shard hangs from the point of it to strike.
            run.Tap(LevelRun.StageOf(piece.Transform.Position));
            taps++;
            // The hit shakes the picture about where the zoom put it.
            if (!shaken) shaken = run.Until(() => Vector2.Distance(bg.AnchoredPosition, zoomedAt) > 1f, 0.4f);
            // A person taps about four times a second; an impatient one taps again while the hammer still swings.
            run.Seconds(impatient ? 0.05f : 0.25f);
            if (taps == 6) run.Shot("l4-04-hammer-mid");
        }
        Assert.True(run.Until(() => tick.ActiveInHierarchy, 3f), $"the hammer never finished after {taps} taps");
        Assert.Empty(Glass(run));
        Assert.True(shaken, "the hammer's hits never shook the picture");
        run.Seconds(0.3f);
        Assert.Equal(zoomedAt, bg.AnchoredPosition);
        run.Shot("l4-05-hammer-end");
        return taps;
    }

    /// <summary>Picks option <paramref name="index"/> of a chooser and presses its done button once it shows.</summary>
    private static void Choose(LevelRun run, Gleamworks.Engine.UI.Button?[] buttons, RectTransform? done, int index, string shot, bool impatient)
    {
        Assert.True(run.Until(() => buttons[index]!.GameObject.ActiveInHierarchy && buttons[index]!.Interactable, 12f), $"{shot}: the chooser never opened");
        run.Seconds(1.2f);
        run.Tap(LevelRun.Centre(buttons[index]!.GameObject));
        Assert.True(run.Until(() => done!.GameObject.ActiveInHierarchy, 3f), $"{shot}: the done button never showed");
        run.Seconds(1f);
        run.Shot(shot);
        run.Tap(LevelRun.Centre(done!.GameObject));
        // An impatient second press while the panel leaves must not hand over twice, nor a late pick apply again.
        if (impatient)
        {
            run.Tap(LevelRun.Centre(done.GameObject));
            run.Tap(LevelRun.Centre(buttons[(index + 1) % buttons.Length]!.GameObject));
        }
    }

    /// <summary>Holds the heat gun on the old sticker and sweeps it to and fro until the sticker drops.</summary>
    private static float Heat(LevelRun run)
    {
        var gc = run.Level;
        var gun = gc.HeatGunTool!;
        Assert.True(run.Until(() => gun.isToolWorkingStart && !gc.restrict2DDragMovement, 12f), "the heat gun was never armed");
        run.Seconds(0.5f);
        run.Shot("l4-08-heat-start");
        var sticker = gc.stickerToRemove!.GetComponent<BoxCollider2D>()!;
        var start = run.Runtime.Clock.Elapsed;
        var press = new Vector2(0, -300);
        run.Down(press);
        var probe = LevelRun.StageOf(gun.raycastPoint!.Transform.Position);
        var left = LevelRun.StageOf(new Vector3(sticker.Bounds.Center - new Vector2(sticker.Bounds.Size.X * 0.3f, 0), 0));
        var right = LevelRun.StageOf(new Vector3(sticker.Bounds.Center + new Vector2(sticker.Bounds.Size.X * 0.3f, 0), 0));
        var tick = gun.taskCompletionTick!;
        var shotTaken = false;
        for (var sweep = 0; sweep < 60 && gun.Alive() && !tick.ActiveInHierarchy; sweep++)
        {
            var to = press + ((sweep % 2 == 0 ? right : left) - probe);
            var from = run.Runtime.Pointer.Position;
            var fromStage = new Vector2(from.X - 540f, from.Y - 960f);
            for (var f = 1; f <= 40 && !tick.ActiveInHierarchy; f++) run.MoveTo(Vector2.Lerp(fromStage, to, f / 40f));
            if (!shotTaken && gc.generalProgressFiller!.FillAmount > 0.5f)
            {
                run.Shot("l4-09-heat-mid");
                shotTaken = true;
            }
        }
        run.Up();
        Assert.True(tick.ActiveInHierarchy, "the heat gun never finished");
        return (float)(run.Runtime.Clock.Elapsed - start);
    }

    private void PlayThrough(bool impatient)
    {
        using var run = new LevelRun(Level04.SceneName);
        var gc = run.Level;
        var before = Steps().Count;
        ToTheBay(run);
        Wash(run, gc.washTool_initial!, "l4-02-first-wash", output);
        // The lift comes down and the car drives off to the work bay.
        Assert.True(run.Until(() => gc.carObj!.AnchoredPosition.X > 250f, 12f), "the car never drove out");
        run.Shot("l4-02-first-wash-drive-out");
        // The first wash left no mud behind: none on the tyres, and no grimy water still running off the clean car
        // over the work bay's close-ups.
        var car = gc.carOBJ_polygonCollider!.Transform.Parent!;
        Assert.All(new[] { "tyre 1/tyre mud 1", "tyre 2/tyre mud 2" }, mud => Assert.True(
            car.Find(mud)!.GameObject.GetComponent<Gleamworks.Engine.Drawing.SpriteRenderer>()!.Color.A < 0.01f, $"{mud} is still on the car"));
        Assert.All(gc.water_mud_particles, drips => Assert.False(
            drips!.ActiveInHierarchy && drips.GetComponent<Gleamworks.Engine.Particles.ParticleSystem>()!.IsEmitting, "the grimy water still runs"));

        var taps = Hammer(run, impatient);
        output.WriteLine($"hammer: {taps} taps");
        Assert.False(gc.hammerFirstBreakPiece.Alive());

        // The free clear glass, then the second light bar; the first light bar leaves the roof for it.
        Choose(run, gc.windScreenBtns, gc.doneBtn_windowScreen, 0, "l4-06-windows", impatient);
        Assert.Equal(1f, gc.changedWindScreen!.FillAmount, 3);
        Assert.Same(gc.windScreenSprites[0], gc.changedWindScreen.Sprite);
        Choose(run, gc.sirensBtns, gc.doneBtn_siren, 1, "l4-07-light-bar", impatient);
        // A video's reward for a window that arrives once the windows are done changes nothing.
        if (impatient) gc.CallBackWindScreenChanging();
        run.Seconds(1.2f);
        Assert.True(gc.sirens[1]!.ActiveSelf);
        Assert.False(gc.sirens[0]!.ActiveSelf);
        Assert.Same(gc.windScreenSprites[0], gc.changedWindScreen.Sprite);
        // The new lights wail on over the old sticker's melting, and stop once the car is back for its wash.
        Assert.True(gc.sirenSound!.IsPlaying, "the new light bar came on silent");

        var heat = Heat(run);
        output.WriteLine($"heat gun: {heat:0.0} s");
        Assert.InRange(heat, 4f, 15f);
        // The old sticker drops off the door, and is gone for the second wash.
        Assert.True(run.Until(() => gc.stickerToRemove!.AnchoredPosition.Y < -200f, 4f), "the old sticker never fell");
        run.Shot("l4-10-sticker-falls");

        Wash(run, gc.soapTool!, "l4-11-soap", output);
        Assert.False(gc.sirenSound.IsPlaying, "the wail went on into the second wash");
        Assert.False(gc.stickerToRemove!.GameObject.ActiveInHierarchy);
        Wash(run, gc.washTool!, "l4-12-rinse", output);

        // The lights come on with the sticker screen and wail until its done.
        Assert.True(run.Until(() => gc.stickerPanel!.GameObject.ActiveInHierarchy, 12f), "the sticker screen never opened");
        Assert.True(gc.sirenSound.IsPlaying, "the sticker screen's lights came on silent");
        Choose(run, gc.stickerBtns, gc.doneBtn_stickerPanel, 0, "l4-13-sticker", impatient);
        Assert.Equal(Vector3.One, gc.stickers[0]!.Transform.LocalScale);
        Assert.True(run.Until(() => gc.nextBtn!.ActiveInHierarchy, 12f), "the next button never showed");
        run.Shot("l4-14-next");
        Assert.False(gc.sirenSound.IsPlaying, "the wail outlived the sticker screen");
        Assert.Empty(LevelRun.LoopsPlaying());
        // Late presses after the end start nothing again.
        run.Tap(LevelRun.Centre(gc.doneBtn_stickerPanel!.GameObject));
        run.Seconds(2f);

        Assert.Equal(Expected(), Steps().Skip(before));
        Assert.Equal(Vector3.One, gc.bg_main_object!.LocalScale);
        Assert.Equal(-100f, gc.CarRamp!.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_whole_level_plays_through_the_pointer_in_the_order_of_its_steps() => PlayThrough(impatient: false);

    [Fact]
    public void Second_presses_on_leaving_done_buttons_and_quick_taps_change_nothing_in_the_order() => PlayThrough(impatient: true);

    [Fact]
    public void The_scene_builds_with_every_reference_its_steps_need()
    {
        using var run = new LevelRun(Level04.SceneName);
        Level04.Check(run.Level);
        // The work bay lies behind the wash bay, and the car rides the lift outside the wash bay's backdrop.
        var gc = run.Level;
        Assert.True(gc.carRimsBG!.Transform.GetSiblingIndex() < gc.washing_bg!.Transform.GetSiblingIndex());
        Assert.False(gc.carObj!.Transform.IsChildOf(gc.washing_bg.Transform));
        Assert.False(gc.carObj.Transform.IsChildOf(gc.rampOBJ!.Transform));
        // Unlock names of the choosers carry the level, so they unlock nothing elsewhere.
        foreach (var b in gc.windScreenBtns.Concat(gc.sirensBtns).Concat(gc.stickerBtns))
            Assert.StartsWith("Level4_", b!.GameObject.Name, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, 'a')]
    [InlineData(1, 'a')]
    [InlineData(2, 'b')]
    public void The_sticker_test_gives_the_buttons_and_the_door_one_set_at_the_door_size(int group, char set)
    {
        using var run = new LevelRun(Level04.SceneName);
        var gc = run.Level;
        Prefs.SetInt(ABTest_GameData.PoliceKey, group);
        gc.ABTest_GameData_OBJ!.getStickersForPoliceLevel();
        for (var i = 0; i < 3; i++)
        {
            var tile = gc.stickerBtns[i]!.GetComponentsInChildren<Gleamworks.Engine.UI.Image>(includeInactive: true).First(im => im.GameObject.Name == "picture");
            var door = gc.stickers[i]!.GetComponent<Gleamworks.Engine.UI.Image>()!;
            Assert.Same(tile.Sprite, door.Sprite);
            Assert.Equal($"sticker-{set}{i + 1}", Path.GetFileName(door.Sprite!.Art.Name));
            Assert.Equal(new Vector2(180, 160), door.RectTransform.SizeDelta);
            Assert.Equal(new Vector2(180, 160), tile.RectTransform.SizeDelta);
        }
    }

    [Theory]
    [InlineData("hammerFirstBreakPiece")]
    [InlineData("HeatGunTool.stickerAnimator")]
    [InlineData("sirens")]
    public void A_reference_the_scene_leaves_out_is_reported_by_its_name(string name)
    {
        using var run = new LevelRun(Level04.SceneName);
        var gc = run.Level;
        switch (name)
        {
            case "hammerFirstBreakPiece": gc.hammerFirstBreakPiece = null; break;
            case "HeatGunTool.stickerAnimator": gc.HeatGunTool!.stickerAnimator = null; break;
            default: gc.sirens = []; break;
        }
        var e = Assert.Throws<InvalidOperationException>(() => Level04.Check(gc));
        Assert.Contains(Level04.SceneName, e.Message);
        Assert.Contains(name, e.Message);
    }
}
