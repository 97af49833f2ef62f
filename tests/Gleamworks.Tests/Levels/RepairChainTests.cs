/*
 * Plays whole repair levels through GameController and compares the step events they report with
 * fixed lists. Start builds a shell rig, a controller and the level's workshop. Hands then works
 * the tools frame by frame, and the rig advances time and collects the events. A test notes the
 * event count before it acts and skips that many afterwards, so only its own events are compared.
 * Besides full runs of levels two to seven, separate tests repeat button presses on the ambulance
 * and the vintage car to show that a step cannot start twice.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Tests.Shell;
using Xunit;

namespace Gleamworks.Tests.Levels;

/// <summary>Levels two to seven played from the accept button to their last step by a pair of hands on the workshop.</summary>
public sealed class RepairChainTests
{
    private static readonly string[] Play = ["Play_Btn_Clicked"];

    /// <summary>
    /// Most tools report just these two events. The brush and the air pump report more in between,
    /// so their events are written out in full.
    /// </summary>
    private static string[][] Tool(string name) => [[name, "Start"], [name, "Complete"]];

    /// <summary>Each level's step events in order, without the level tag.</summary>
    public static TheoryData<int, bool> Levels => new()
    {
        { 2, false }, { 2, true }, { 3, false }, { 3, true }, { 4, false }, { 4, true }, { 5, false }, { 5, true }, { 6, false }, { 6, true }, { 7, false }, { 7, true },
    };

    /// <summary>
    /// An event is a path of names, and the test puts the level tag in front. Levels 3, 5 and 7 end
    /// with a Complete of their own, while 2, 4 and 6 end when a screen starts, which matches what
    /// Reached waits for. In level 5 water_tool appears twice because the car is rinsed again after
    /// the rollers.
    /// </summary>
    private static string[][] Expected(int level) => level switch
    {
        2 =>
        [
            Play, .. Tool("water_gun_1"), .. Tool("sponge"),
            ["brush_tool", "Start"], ["brush_tool", "left_tyre_cleaned"], ["brush_tool", "right_tyre_cleaned"], ["brush_tool", "Complete"],
            .. Tool("soap"), .. Tool("water_gun_2"), ["rims_screen", "Start"],
        ],
        3 =>
        [
            Play, .. Tool("sponge"), .. Tool("grinder"), .. Tool("heat_gun"), .. Tool("body_filler"), .. Tool("sandpaper"),
            .. Tool("paint"), .. Tool("polish"), ["Complete"],
        ],
        4 =>
        [
            Play, .. Tool("water_gun_1"), .. Tool("hammer"), ["window_screen", "Start"], .. Tool("heat_gun"),
            .. Tool("soap"), .. Tool("water_gun_2"), ["sticker_screen", "Start"],
        ],
        5 =>
        [
            Play, ["air_pump_tool", "Start"], ["air_pump_tool", "PipeBtnClicked"], ["air_pump_tool", "Complete"],
            .. Tool("water_tool"), .. Tool("soap_tool"), .. Tool("rollers"), .. Tool("water_tool"), .. Tool("dryer"), ["Complete"],
        ],
        6 =>
        [
            Play, .. Tool("blower"), .. Tool("water_gun_1"), .. Tool("soap"), .. Tool("water_gun_2"), .. Tool("heat_gun"),
            .. Tool("scraper"), ["sticker_screen", "Start"],
        ],
        7 =>
        [
            Play, .. Tool("water_gun_1"),
            ["brush_tool", "Start"], ["brush_tool", "left_tyre_cleaned"], ["brush_tool", "right_tyre_cleaned"], ["brush_tool", "Complete"],
            ["air_pump_tool", "Start"], ["air_pump_tool", "PipeBtnClicked"], ["air_pump_tool", "Complete"],
            .. Tool("polish"), .. Tool("sponge"), .. Tool("paint"), ["Complete"],
        ],
        _ => throw new ArgumentOutOfRangeException(nameof(level)),
    };

    /// <summary>Each level's tools in the order they are armed, with the bar each one fills.</summary>
    private static string[] Bars(int level) => level switch
    {
        2 => ["water_gun_1 on bar 5", "sponge on bar 0", "brush_tool on bar 1", "soap on bar 2", "water_gun_2 on bar 3"],
        3 => ["sponge on bar 0", "grinder on bar 6", "heat_gun on bar 1", "body_filler on bar 2", "sandpaper on bar 3", "paint on bar 4", "polish on bar 5"],
        4 => ["water_gun_1 on bar 8", "hammer on bar 0", "heat_gun on bar 3", "soap on bar 5", "water_gun_2 on bar 6"],
        5 => ["air pump on strip bar 0", "water_tool on water_tool filler", "soap_tool on soap_tool filler", "rollers on rollers filler",
            "water_tool on strip bar 4", "dryer on dryer filler"],
        6 => ["blower on bar 0", "water_gun_1 on bar 1", "soap on bar 2", "water_gun_2 on bar 3", "heat_gun on bar 4", "scraper on bar 5"],
        7 => ["water_gun_1 on bar 0", "brush_tool on bar 1", "air pump on strip bar 0", "polish on bar 3", "sponge on bar 4", "paint on bar 5"],
        _ => throw new ArgumentOutOfRangeException(nameof(level)),
    };

    /// <summary>Where each level's chain ends: the completion, the rims view, or the sticker chooser.</summary>
    private static bool Reached(GameController g, int level) => level switch
    {
        2 => g.rimsProgressionOBJ!.ActiveSelf,
        3 or 5 or 7 => dontDestroyCanvas.instance!.unlockingScreenScript_OBJ.GameObject.ActiveSelf,
        _ => g.stickerPanel!.GameObject.ActiveSelf,
    };

    /// <summary>
    /// The scene and the accept button are in place before the first frame runs, and 1.5 s then
    /// pass so that start-up is over when the caller acts. The caller owns the returned rig and
    /// must dispose it.
    /// </summary>
    private static (ShellRig rig, GameController g) Start(int level)
    {
        var rig = new ShellRig();
        var g = new GameObject("GameController").AddComponent(new GameController());
        Bay.Building(g);
        Workshop.Scene(g, level);
        g.acceptBtn = new GameObject("accept");
        rig.Seconds(1.5f);
        return (rig, g);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_runs_its_steps_in_order_once_each_even_for_clumsy_hands(int level, bool clumsy)
    {
        var (rig, g) = Start(level);
        using var _ = rig;
        // Start-up may already have reported events, so this count marks where the level's own
        // events begin.
        var before = rig.StepEvents().Count;
        g.ACCEPT_BTN_FUN();
        var hands = new Hands(g, clumsy);
        // The limit is 150 seconds at 60 frames each. A chain that gets stuck therefore ends the
        // loop, and the assert below prints the events it got through.
        for (var frame = 0; frame < 150 * 60 && !Reached(g, level); frame++)
        {
            hands.Frame();
            rig.Frames(1);
        }
        // A late report or a second press after the end must not start anything again.
        for (var frame = 0; frame < 5 * 60; frame++)
        {
            hands.Frame();
            rig.Frames(1);
        }

        Assert.True(Reached(g, level), $"level {level} stopped after {string.Join(" | ", rig.StepEvents().Skip(before))}");
        var tag = StepEvent.LevelTag;
        // The unlocking screen that follows a completion reports for itself.
        var steps = rig.StepEvents().Skip(before).Where(e => !e.Contains("unlocking_"));
        // The whole sequence is compared, so a repeated, missing or misplaced event fails,
        // including one caused during the five extra seconds.
        Assert.Equal(Expected(level).Select(e => ShellRig.Nested([tag, .. e])), steps);
        // The events do not say which bar a tool filled, so the pairs that the hands noted as
        // tools were armed are checked separately.
        Assert.Equal(Bars(level), hands.Armed);
        // Every tool has done its step and gone, its slot emptied.
        Assert.Empty(Workshop.Tools(g));
        // The old stickers end where they fell: on the police car's canvas, hidden for the wash; on the sports car's body.
        if (level == 4)
        {
            Assert.Same(g.canvasObj!.Transform, g.stickerToRemove!.Transform.Parent);
            Assert.False(g.stickerToRemove.GameObject.ActiveSelf);
        }
        if (level == 6) Assert.Same(g.carOBJ_polygonCollider!.Transform, g.stickerToRemove!.Transform.Parent);
        // Steps may zoom the backdrop, and the level must leave it at its normal size.
        Assert.Equal(Vector3.One, g.bg_main_object!.LocalScale);
    }

    [Fact]
    public void The_ambulance_turns_its_back_for_the_soap_once_soaped_and_its_front_once_however_often_it_is_asked()
    {
        var (rig, g) = Start(8);
        using var _ = rig;
        var before = rig.StepEvents().Count;
        g.transitionScreenForAmbulancebackSide();
        // Long enough for the turn to finish and the soap to be armed on its bar, which the
        // asserts below rely on.
        rig.Seconds(2.6f);
        Assert.False(g.ambulanceFrontSideObj!.ActiveSelf);
        Assert.True(g.ambulanceBackSideObj!.ActiveSelf);
        Assert.True(g.soapTool!.isToolWorkingStart);
        Assert.Same(g.tasksFillers[6], g.generalProgressFiller);
        Assert.Equal(1.766f, g.soapTool.Transform.Position.X, 3);

        // The rear is soaped; a door pressed late leaves the next step's bar alone.
        var hands = new Hands(g, clumsy: false);
        // The wait is for the soap to finish, not for a fixed time, with ten seconds as the limit.
        for (var frame = 0; frame < 10 * 60 && !g.IsFinished(g.soapTool); frame++)
        {
            hands.Frame();
            rig.Frames(1);
        }
        rig.Seconds(0.3f);
        g.OpenDoorsFun_Ambulance();
        rig.Seconds(2.5f);
        // Remembers the bar in use once the first door press has played out. The second press must
        // leave this same bar in place, and it must no longer be the soap's bar 6.
        var next = g.generalProgressFiller;
        g.OpenDoorsFun_Ambulance();
        rig.Seconds(1.5f);
        Assert.NotSame(g.tasksFillers[6], next);
        Assert.Same(next, g.generalProgressFiller);
        // Counts from before the first call, so a restart of the soap by either door press would
        // show up as a second Start.
        Assert.Single(rig.StepEvents().Skip(before), e => e == ShellRig.Nested(StepEvent.LevelTag, "soap", "Start"));

        // The door button pressed twice and the last chooser's done: one turn to the front.
        g.CloseDoorsFun_Ambulance();
        // Two presses and the call that follows ask for the front three times in all. A single
        // sticker_screen Start at the end shows that only one of them had an effect.
        g.CloseDoorsFun_Ambulance();
        rig.Seconds(1.1f);
        g.transitionScreenForAmbulancebackSide_Done();
        rig.Seconds(4f);
        Assert.True(g.ambulanceFrontSideObj.ActiveSelf);
        Assert.False(g.ambulanceBackSideObj.ActiveSelf);
        Assert.True(g.stickerPanel!.GameObject.ActiveSelf);
        Assert.Equal(-441f, g.stickerPanel.AnchoredPosition.Y, 2);
        Assert.True(g.myLevelProgression[3].progressionOBJ!.ActiveSelf);
        var sticker = ShellRig.Nested(StepEvent.LevelTag, "sticker_screen", "Start");
        Assert.Single(rig.StepEvents().Skip(before), e => e == sticker);
    }

    [Fact]
    public void A_polish_called_for_again_after_the_car_shines_does_not_bring_the_polisher_back()
    {
        var (rig, g) = Start(7);
        using var _ = rig;
        // Kept in a local because the controller empties the slot when the polisher leaves, and
        // the test still has to look at the object afterwards.
        var polisher = g.polishingTool!;
        var before = rig.StepEvents().Count;
        g.letsPolishTheCarNow();
        var hands = new Hands(g, clumsy: false);
        // Stops on the first frame the polisher counts as finished, so that the repeated request
        // arrives while it is still leaving.
        for (var frame = 0; frame < 20 * 60 && !g.IsFinished(polisher); frame++)
        {
            hands.Frame();
            rig.Frames(1);
        }
        // The scene's own polish button, pressed as the polisher leaves.
        g.startGrinderFunctionalityForLevel_8();
        // The hands are no longer run here, so the sponge starts but nobody works it. That is why
        // the expected events stop at the sponge's Start.
        for (var frame = 0; frame < 10 * 60 && !g.spunchTool!.isToolWorkingStart; frame++) rig.Frames(1);
        // Leaves time for a polisher brought back late to appear before the slot, the object and
        // the events are checked.
        rig.Seconds(2f);
        Assert.Null(g.polishingTool);
        Assert.False(polisher.GameObject.ActiveSelf);
        Assert.True(g.spunchTool!.isToolWorkingStart);
        var tag = StepEvent.LevelTag;
        Assert.Equal(
            [ShellRig.Nested(tag, "polish", "Start"), ShellRig.Nested(tag, "polish", "Complete"), ShellRig.Nested(tag, "sponge", "Start")],
            rig.StepEvents().Skip(before));
    }
}
