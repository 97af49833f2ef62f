using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Tests.Shell;
using Xunit;

namespace Gleamworks.Tests.SpecialVehicles;

public sealed class ArmyTruckTests
{
    private static bool Armed(ArmyTruckRig r, DragMyTool2D tool, float seconds = 6f) =>
        r.RunUntil(() => tool.isToolWorkingStart && !r.Gc.isTaskComplete_forUpdate, seconds);

    private static float Angle(float z) => ((z % 360f) + 360f) % 360f;

    [Fact]
    public void The_truck_plays_its_chain_from_the_weapon_to_the_completion_and_reports_each_step_once()
    {
        using var shell = new ShellRig();
        var r = ArmyTruckRig.Open(shell);
        var g = r.Gc;
        var t = r.Truck;
        var markedGlass = t.glassToBreak[0].GameObject;
        g.hammerFirstBreakPiece = markedGlass;

        // The truck has driven in: the camera closes on the weapon and the hammer comes to it.
        g.START_MY_LEVEL();
        r.Seconds(1.6f);
        Assert.Equal(new Vector3(-159f, -249f, 0f), t.bg_parent.LocalPosition);
        Assert.Equal(2f, t.bg_parent.LocalScale.X, 3);
        Assert.Same(g.tasksFillers[7], g.generalProgressFiller);
        Assert.True(t.topIconAnimator.GameObject.ActiveSelf);
        r.Seconds(0.8f);
        Assert.Equal(-1.14f, t.Hammer_Tool_Weapon.Transform.Position.X, 3);
        Assert.True(t.Hammer_Tool_Weapon.isTapEnabled);

        // Four taps lean it two degrees each; the fifth knocks it off, and no glass breaks meanwhile.
        for (var tap = 1; tap <= 4; tap++)
        {
            r.Tap(0f, 1f);
            Assert.Equal(0.2f * tap, g.tasksFillers[7].FillAmount, 3);
            Assert.Equal(Angle(-2f * tap), Angle(t.weaponToBreak.LocalEulerAngles.Z), 1);
            Assert.True(t.Hammer_Tool_Weapon.Enabled);
        }
        r.Tap(0f, 1f);
        Assert.False(t.Hammer_Tool_Weapon.Enabled);
        Assert.True(markedGlass.ActiveSelf);
        r.Tap(0f, 1f); // a sixth tap on the falling weapon does nothing
        Assert.Equal(1f, g.tasksFillers[7].FillAmount, 3);
        r.Seconds(2.2f);
        Assert.False(t.weaponToBreak.GameObject.ActiveSelf);
        Assert.False(t.weaponToBreak_support.GameObject.ActiveSelf);
        Assert.False(t.Hammer_Tool_Weapon.GameObject.ActiveSelf);
        r.Seconds(1.1f);
        Assert.Equal(Vector3.Zero, t.bg_parent.LocalPosition);
        Assert.Equal(1f, t.bg_parent.LocalScale.X, 3);

        // After the wash bay, under its fade: the back view, and the old tyre's button once it has cleared.
        g.transitionTheScreenFromWashingToRimsChange();
        r.Seconds(1.05f);
        Assert.True(t.BackView.ActiveSelf);
        Assert.False(t.Outer_View.ActiveSelf);
        Assert.False(t.CarAndRamp.ActiveSelf);
        Assert.False(t.bgForWashing.ActiveSelf);
        Assert.True(g.cleaningOptions_2nd!.GameObject.ActiveSelf);
        Assert.False(t.backTyreRemoveBtn.ActiveSelf);
        r.Seconds(1.05f);
        Assert.True(t.backTyreRemoveBtn.ActiveSelf);
        Assert.True(r.Strip[0].progress.ActiveSelf);
        Assert.False(g.screenFadeImage!.GameObject.ActiveSelf);

        t.removeTyreBtnFun();
        t.removeTyreBtnFun();
        Assert.False(t.backTyreRemoveBtn.ActiveSelf);
        r.Seconds(1.05f);
        Assert.Equal(new Vector3(-1200f, 10.3f, -49f), t.tyreToReplace.LocalPosition);
        Assert.True(r.Strip[0].tick.ActiveSelf);

        // The rust in three views on one bar, each worked only until it passes; each goes on from the last.
        float[] ends = [0.33f, 0.66f, 1f];
        DragMyTool2D[] grinders = [t.Grinder_BackView, t.Grinder_FrontView, t.Grinder_SideView];
        GameObject[] views = [t.BackView, t.FrontView, t.SideView];
        Action[] dones = [t._grinder_back_view_done_, t._grinder_front_view_done_, t._grinder_side_view_done_All_Done];
        var target = 0f;
        for (var v = 0; v < 3; v++)
        {
            Assert.True(Armed(r, grinders[v]), $"grinder {v} armed");
            Assert.True(views[v].ActiveSelf);
            Assert.Same(g.tasksFillers[3], g.generalProgressFiller);
            Assert.Equal(target, g.currentFillingAmount, 4);
            Assert.Equal(0.33f / ArmyTruckRig.GrinderSpots, g.diffValue, 5);
            Assert.InRange(r.WorkUntilDone(ArmyTruckRig.GrinderSpots), 1, ArmyTruckRig.GrinderSpots);
            target = g.currentFillingAmount;
            r.Seconds(0.55f);
            Assert.Equal(ends[v], g.tasksFillers[3].FillAmount, 3);
            r.Seconds(0.5f);
            dones[v](); // once more while the grinder leaves
        }

        // The glass, close up: the bar follows the broken pieces even though no drag has left it a speed.
        Assert.True(Armed(r, t.Hammer_Tool, 8f));
        Assert.Equal(new Vector3(186.4f, -263f, 0f), t.SideView.Transform.LocalPosition);
        Assert.False(t.polygonCollider_SideView.Enabled);
        Assert.Same(r.Strip[1].filler, g.generalProgressFiller);
        Assert.All(t.glassToBreak, p => Assert.Same(t.glass_highlighter, p.Outline));
        Assert.Equal(0f, g.currentFillingAmount);
        g.dragging_speed = 0f;
        var pieces = 0;
        while (!g.isTaskComplete_forUpdate && pieces < 20)
        {
            g.UpdateMyProgressBar(0f);
            pieces++;
            r.Seconds(0.3f);
        }
        Assert.Equal(10, pieces);
        Assert.Equal(0f, g.currentFillingAmount); // emptied by the row, so the painting starts from nothing
        Assert.False(t.Hammer_Tool.isTapEnabled);
        t.HammerFunctionalityDone();
        t.HammerFunctionalityDone();

        // The side painting passes just above its threshold; the back goes on from there with its whole half.
        Assert.True(Armed(r, t.Painting_Tool_Side, 8f));
        Assert.Equal(Vector3.Zero, t.SideView.Transform.LocalPosition);
        Assert.Same(g.tasksFillers[4], g.generalProgressFiller);
        var sideHits = r.WorkUntilDone(ArmyTruckRig.SidePaintSpots);
        var sideEnd = g.currentFillingAmount;
        Assert.InRange(sideEnd, 0.42f, 0.5f);
        r.Seconds(0.55f);
        Assert.Equal(0.5f, g.tasksFillers[4].FillAmount, 3);
        Assert.True(t.Painting_Tool_Side.progressionObject!.ActiveSelf); // it reported alone and kept its bar
        t._side_view_painting_done_();
        Assert.True(Armed(r, t.Painting_Tool_Back, 6f));
        t._side_view_painting_done_();
        Assert.True(t.BackView.ActiveSelf);
        Assert.False(t.SideView.ActiveSelf);
        Assert.Equal(sideEnd, g.currentFillingAmount, 4);
        var backHits = r.WorkUntilDone(ArmyTruckRig.BackPaintSpots);
        Assert.InRange(backHits, 1, ArmyTruckRig.BackPaintSpots - 1);
        Assert.Equal(sideHits, SideHitsForLeast());
        r.Seconds(0.55f);
        Assert.Equal(1f, g.tasksFillers[4].FillAmount, 3);

        // The new tyre rolls in; its button is offered at the end of the roll, and it hops on.
        Assert.True(r.RunUntil(() => t.tyreToApply.ActiveSelf, 3f));
        Assert.True(r.Strip[2].progress.ActiveSelf);
        Assert.True(r.RunUntil(() => t.tyreApplyBtn.ActiveSelf, 2f));
        Assert.Equal(Vector3.Zero, t.tyreRotation.rotation);
        t.tyreToApplyBtnFun();
        t.tyreToApplyBtnFun();
        Assert.False(t.applyTyreShadow.ActiveSelf);
        r.Seconds(1.05f);
        Assert.Equal(new Vector3(0f, 8.3f, 0f), t.tyreToApply.Transform.LocalPosition);
        Assert.True(r.Strip[2].tick.ActiveSelf);

        // Inside: the litter, each item a third, then soap and sponge.
        Assert.True(r.RunUntil(() => t.Inner_View.ActiveSelf, 2f));
        Assert.Equal(1f / ArmyTruckRig.Litter, g.diffValue, 5);
        Assert.Same(r.Strip[7].filler, g.generalProgressFiller);
        Assert.True(r.RunUntil(() => r.LitterItems.All(i => i.Enabled), 2f));
        foreach (var item in r.LitterItems) g.isDustbinTaskCompleted(item);
        Assert.True(Armed(r, t.Soap_Tool_Interior, 4f));
        Assert.True(g.cleaningOptions_4th!.GameObject.ActiveSelf);
        Assert.Same(g.tasksFillers[5], g.generalProgressFiller);
        r.WorkUntilDone(ArmyTruckRig.CabSpots);
        Assert.True(Armed(r, t.Spunch_Tool_Interior, 3f));
        Assert.Same(g.tasksFillers[6], g.generalProgressFiller);
        r.WorkUntilDone(ArmyTruckRig.CabSpots);

        // The four choosers, the first item of each; the outside is shown between the radio and the sticker.
        Assert.True(r.RunUntil(() => t.panel_seats.GameObject.ActiveSelf, 3f));
        r.Seconds(1.05f);
        t.choose_seat_ChangingFun(0);
        r.Seconds(1.05f);
        t.doneBtnFun_choose_seat();
        t.doneBtnFun_choose_seat();
        r.Seconds(2.05f);
        t.RadioPhoneChangingFun(1);
        r.Seconds(1.05f);
        t.doneBtnFun_RadioPhones();
        Assert.True(r.RunUntil(() => t.Outer_View.ActiveSelf, 3f));
        Assert.False(t.Inner_View.ActiveSelf);
        Assert.True(r.RunUntil(() => t.panel_sticker.GameObject.ActiveSelf, 3f));
        r.Seconds(1.05f);
        t.choose_sticker_ChangingFun(0);
        r.Seconds(1.05f);
        t.doneBtnFun_choose_sticker();
        r.Seconds(1.05f);
        t.WeaponsChangingFun(1);
        r.Seconds(1.05f);
        t.doneBtnFun_Weapons();
        t.doneBtnFun_Weapons();
        r.Seconds(1.5f);
        Assert.True(t.weaponOBJs[1]!.ActiveSelf);

        string[] steps =
        [
            "weapon_hammer Start",
            "grinder_back_view Start", "grinder_back_view Complete",
            "grinder_front_view Start", "grinder_front_view Complete",
            "grinder_side_view Start", "grinder_side_view Complete",
            "glass_hammer Start", "glass_hammer Complete",
            "painting_side_view Start", "painting_side_view Complete",
            "painting_back_view Start", "painting_back_view Complete",
            "dustbin_task Start", "dustbin_task Complete",
            "soap_interior Start", "soap_interior Complete",
            "sponge_interior Start", "sponge_interior Complete",
            "choose_seat_applying Start", "choose_seat_applying Complete",
            "radio_applying Start", "radio_applying Complete",
            "choose_sticker_applying Start", "choose_sticker_applying Complete",
            "weapon_applying Start", "weapon_applying Complete",
            "Complete",
        ];
        Assert.Equal(steps.Select(s => ArmyTruckRig.Event(s.Split(' '))), r.Steps());
    }

    public static TheoryData<string, Func<GameController_ArmyTruck, VehicleChooser>, string> Choosers => new()
    {
        { "seat", t => t.SeatChooser, "rewardedVideoForArmyCarSeat" },
        { "radio", t => t.RadioPhoneChooser, "rewardedVideoForRadioArmyCar" },
        { "sticker", t => t.StickerChooser, "rewardedVideoForArmyCarSticker" },
        { "weapon", t => t.WeaponChooser, "rewardedVideoForWeaponsArmyCar" },
    };

    [Theory]
    [MemberData(nameof(Choosers))]
    public void Played_twice_in_one_run_each_chooser_gives_its_reward_to_the_new_truck(string kind, Func<GameController_ArmyTruck, VehicleChooser> chooser, string rewardId)
    {
        using var shell = new ShellRig();
        var first = ArmyTruckRig.Open(shell);
        var old = AskVideo(first, chooser, rewardId); // and the player leaves before it pays

        var second = ArmyTruckRig.Open(shell);
        Assert.False(first.Truck.Alive());
        Assert.Same(second.Truck, GameController_ArmyTruck.instance);
        var now = chooser(second.Truck);
        now.Show();
        second.Seconds(2.1f);
        now.Pick(2);
        Assert.False(now.Parts().Items[2]!.ActiveSelf);
        shell.Canvas.callBack_rewardedVideo();
        Assert.True(now.Parts().Items[2]!.ActiveSelf, kind);
        Assert.False(old.Parts().Items[2]!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(now.Parts().Buttons[2]!.GetComponent<rewardedVideoItem>()!.Key));
    }

    [Theory]
    [MemberData(nameof(Choosers))]
    public void A_reward_or_a_pick_that_comes_after_the_choosers_done_changes_nothing_on_the_truck(string kind, Func<GameController_ArmyTruck, VehicleChooser> chooser, string rewardId)
    {
        using var shell = new ShellRig();
        var r = ArmyTruckRig.Open(shell);
        var c = AskVideo(r, chooser, rewardId);
        c.Pick(0); // the player takes the free one before the video pays, and is done
        r.Seconds(1.05f);
        c.Done();
        r.Seconds(1.2f);
        var after = r.Steps();
        Assert.Contains(r.Steps(), e => e == ArmyTruckRig.Event(c.Step, "Complete"));

        shell.Canvas.callBack_rewardedVideo();
        c.Pick(1);
        r.Seconds(1.5f);
        var items = c.Parts().Items;
        Assert.True(items[0]!.ActiveSelf, kind);
        Assert.False(items[1]!.ActiveSelf, kind);
        Assert.False(items[2]!.ActiveSelf, kind);
        // The video was watched: its item is the player's from now on, but this chooser has closed.
        Assert.Equal(1, Prefs.GetInt(c.Parts().Buttons[2]!.GetComponent<rewardedVideoItem>()!.Key));
        Assert.Equal(1, r.Count(c.Step, "Start"));
        Assert.Equal(1, r.Count(c.Step, "Complete"));
        // Nor does anything start again further on: every step event of the run is sent once.
        var steps = r.Steps();
        Assert.Equal(after, steps[..after.Count]);
        Assert.Equal(steps.Count, steps.Distinct().Count());
    }

    /// <summary>The chooser shown on the truck, and its locked option picked: the video is asked for.</summary>
    private static VehicleChooser AskVideo(ArmyTruckRig r, Func<GameController_ArmyTruck, VehicleChooser> chooser, string rewardId)
    {
        var c = chooser(r.Truck);
        c.Show();
        r.Seconds(2.1f);
        c.Pick(2);
        Assert.Equal(rewardId, dontDestroyCanvas.rewardedString);
        return c;
    }

    [Fact]
    public void The_scene_check_names_what_the_truck_and_its_bars_are_missing()
    {
        using var shell = new ShellRig();
        var r = ArmyTruckRig.Open(shell);
        Assert.Empty(r.Truck.MissingSceneReferences());
        r.Truck.Hammer_Tool = null!;
        r.Gc.tasksFillers = r.Gc.tasksFillers[..5];
        r.Gc.dustbinItems.Clear();
        Assert.Equal([nameof(GameController_ArmyTruck.Hammer_Tool), "tasksFillers (8 bars)", "GameController.dustbinItems"], r.Truck.MissingSceneReferences());
    }

    public static TheoryData<string, (float, float, int), (float, float, int), float, int> Views => new()
    {
        // The truck's side and back painting: the side may stop at nine of ten spots, and the back then needs nineteen of twenty.
        { "paint, side then back", (0.42f, 0.5f, 10), (0.92f, 0.5f, 20), 0.45f, 1 },
        { "paint on five spots a side needs every one", (0.42f, 0.5f, 5), (0.92f, 0.5f, 5), 0.5f, 0 },
        { "grinder's first two thirds on five spots each", (0.30f, 0.33f, 5), (0.60f, 0.33f, 5), 0.33f, 0 },
        // Two tyres of one bar (left above 0.4, right above 0.9): a left tyre of four spots leaves the right one of ten two to spare.
        { "tyres, left then right", (0.4f, 0.5f, 4), (0.9f, 0.5f, 10), 0.5f, 2 },
        { "tyres of eight spots each need every one", (0.4f, 0.5f, 8), (0.9f, 0.5f, 8), 0.4375f, 0 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_second_view_on_one_bar_is_finished_from_the_least_the_first_accepts(string job, (float, float, int) first, (float, float, int) second, float least, int spare)
    {
        Assert.Equal(least, SharedBar.LeastEnd(0f, first.Item1, first.Item2, first.Item3)!.Value, 4);
        Assert.Equal(spare, SharedBar.SpareSpots(0f, first, second));
        _ = job;
    }

    [Fact]
    public void A_view_whose_spots_cannot_pass_its_threshold_has_no_least_end()
    {
        Assert.Null(SharedBar.LeastEnd(0f, 0.9f, 0.5f, 4));
        Assert.Equal(-1, SharedBar.SpareSpots(0f, (0.9f, 0.5f, 4), (0.95f, 0.5f, 4)));
        Assert.Equal(-1, SharedBar.SpareSpots(0f, (0.42f, 0.5f, 10), (0.99f, 0.5f, 20)));
    }

    /// <summary>The spots the side painting takes from an empty bar until it may pass, as the sums count them.</summary>
    private static int SideHitsForLeast()
    {
        var each = 0.5f / ArmyTruckRig.SidePaintSpots;
        var target = 0f;
        for (var hit = 1; ; hit++)
            if ((target += each) > 0.42f) return hit;
    }
}
