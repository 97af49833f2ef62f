/*
 * Plays a small vehicle level in a simulated shell and checks the behaviour that vehicle levels
 * share: steps ended by a filling bar, tools sliding in and out, the part chooser with its video
 * lock, and the points where the main controller passes control to a vehicle. Tests that open
 * VehicleRig call the truck or controller directly, as a button or contact would, then let game
 * time run and read object states, step events and preferences. Each wait adds to the ones before
 * it, so changing one duration shifts what later assertions see. The hand-over theory works on a
 * bare Bay with a recording vehicle instead.
 */
using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Tests.Shell;
using Xunit;

namespace Gleamworks.Tests.SpecialVehicles;

public sealed class VehicleFrameTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_views_of_one_job_fill_one_bar_each_row_fires_once_and_the_job_reports_its_start_and_finish_once(bool soundOn)
    {
        using var shell = new ShellRig();
        // The stored value is inverted: 1 under this key mutes the sound, so the false case
        // expects the same play with a silent chime.
        if (!soundOn) Prefs.SetInt(ShellKeys.Sound, 1);
        var r = VehicleRig.Open(shell);
        var g = r.Gc;
        var first = r.Truck.firstView_tool!;

        // The main controller hands over when the truck has arrived; the tool slides in and is armed on arrival.
        g.START_MY_LEVEL();
        // Arming binds the shared filler to the truck's bar at once, while the pass stays paused
        // until the tool has arrived, so no threshold row can fire during the slide.
        Assert.Same(r.Bar, g.generalProgressFiller);
        Assert.True(r.Strip[0].progress.ActiveSelf);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.True(g.isTaskComplete_forUpdate);
        r.Seconds(0.55f);
        Assert.Equal(-2f, first.Transform.Position.Y, 3);
        Assert.False(g.isTaskComplete_forUpdate);
        Assert.False(g.restrict2DDragMovement);
        Assert.True(first.isToolWorkingStart);
        // The arming gives this view half of the bar (Share 0.5), which comes out here as a
        // diffValue of 0.125.
        Assert.Equal(0.5f / 4, g.diffValue, 5);
        Assert.True(g.draggingTutorial!.ActiveSelf);
        Assert.True(first.progressionObject!.ActiveSelf);

        // The contacts stop short of the half; the bar still ends on it.
        g.dragging_speed = 1f;
        // The target lies between the first row's threshold of 0.42 and its end value of 0.5, so
        // the row fires on a bar that has not reached the half.
        g.currentFillingAmount = 0.45f;
        Assert.True(r.RunUntil(() => g.isTaskComplete_forUpdate, 2f));
        Assert.InRange(r.Bar.FillAmount, 0.42f, 0.45f);
        Assert.True(g.restrict2DDragMovement);
        Assert.True(g.taskCompletionParticles!.IsPlaying);
        Assert.Equal(soundOn, g.taskCompletionSOund!.IsPlaying);
        // After the row has fired, the bar is carried on to the row's end value without further
        // contacts, from about 0.43 to 0.5.
        r.Seconds(0.55f);
        Assert.Equal(0.5f, r.Bar.FillAmount, 3);
        Assert.True(first.progressionObject.ActiveSelf); // the first view's bar stays: it reported its finish alone

        // One second after the row the first tool leaves; the fade swaps the views and the second goes on from the half.
        r.Seconds(0.5f);
        // The working flag drops before the tool has left the screen, which opens the window in
        // which the repeated done call below arrives.
        Assert.False(first.isToolWorkingStart);
        r.Truck._first_view_done_(); // called again while the tool leaves
        r.RunUntil(() => !first.GameObject.ActiveSelf, 1f);
        // The first tool is only switched off, not destroyed, so its resting place can still be
        // read.
        Assert.Equal(4.09f, first.Transform.LocalPosition.X, 3);
        var second = r.Truck.secondView_tool!;
        // The pause lifts only when the fade has cleared and the second tool has arrived, so this
        // one wait covers both.
        Assert.True(r.RunUntil(() => !g.isTaskComplete_forUpdate, 4f));
        Assert.True(r.Truck.secondView!.ActiveSelf);
        Assert.False(r.Truck.firstView!.ActiveSelf);
        // KeepTarget preserves the contacts' 0.45 although the bar already shows 0.5. Being below
        // 0.92, it does not set off the second row before new contacts come.
        Assert.Equal(0.45f, g.currentFillingAmount, 3);
        Assert.Equal(0.5f, r.Bar.FillAmount, 3);

        // As in the first half, 0.95 passes the row's threshold of 0.92 and the row itself
        // completes the bar to 1.
        g.currentFillingAmount = 0.95f;
        Assert.True(r.RunUntil(() => g.isTaskComplete_forUpdate, 2f));
        r.Seconds(0.55f);
        Assert.Equal(1f, r.Bar.FillAmount, 3);
        Assert.True(second.taskCompletionTick!.ActiveSelf);
        Assert.False(second.progressionObject!.ActiveSelf);

        // The second tool leaves for good and the chooser opens; a late second call of its done changes nothing.
        Assert.True(r.RunUntil(() => r.Truck.panel_parts!.GameObject.ActiveSelf, 2f));
        // This tool leaves with Destroy set, and its parked callback clears the field before it
        // opens the chooser.
        Assert.False(second.Alive());
        Assert.Null(r.Truck.secondView_tool);
        r.Truck._second_view_done_();
        r.Truck._first_view_done_();
        // The wait gives a wrongly repeated fade, arming or chooser time to show up in the counts
        // below.
        r.Seconds(2f);

        Assert.Equal(1, r.Truck.FirstViewParked);
        // Both views use a tool of the same name and both done methods ask for a report, so counts
        // of one show that the events belong to the job and not to each view.
        Assert.Equal(1, r.Count(VehicleRig.ToolName, "Start"));
        Assert.Equal(1, r.Count(VehicleRig.ToolName, "Complete"));
        Assert.Equal(1, r.Count("choose_part_applying", "Start"));
        Assert.True(r.Truck.HasStarted("choose_part_applying"));
    }

    [Fact]
    public void The_chooser_opens_once_shows_one_part_per_pick_and_rests_its_buttons_for_a_second_before_the_done_button()
    {
        using var shell = new ShellRig();
        var r = VehicleRig.Open(shell);
        var t = r.Truck;
        t.show_choose_part_panel();
        // The repeated call must not report a second start, which the event count below would
        // reveal.
        t.show_choose_part_panel();
        Assert.True(r.Gc.cleaningOptions_4th!.GameObject.ActiveSelf);
        Assert.True(r.Strip[1].progress.ActiveSelf);
        r.Seconds(1.05f);
        Assert.Equal(OptionChooser.PanelUpY, t.panel_parts!.AnchoredPosition.Y, 1);
        Assert.Equal(1, r.Count("choose_part_applying", "Start"));

        t.choose_part_ChangingFun(0);
        Assert.True(t.parts_anim!.Enabled);
        Assert.True(t.parts_ApplySound!.IsPlaying);
        // A pick made straight after another still goes through, because resting the buttons only
        // clears Interactable and does not block the method. The later part replaces the earlier
        // one.
        t.choose_part_ChangingFun(1);
        Assert.Equal([false, true, false], t.partsOBJs.Select(o => o!.ActiveSelf));
        Assert.Equal([false, true, false], t.partsBtnsHighliter.Select(o => o!.ActiveSelf));
        Assert.All(t.partsBtns, b => Assert.False(b!.Interactable));
        Assert.Equal((t.partsBtns[1]!.GameObject, 1), (t.choose_part_Parent, t.choose_part_Parent_index));
        // At 0.9 seconds the strip's filler is full but the one-second rest is not over. The next
        // 0.2 seconds bring the total to 1.1 and cross that boundary.
        r.Seconds(0.9f);
        Assert.Equal(1f, r.Strip[1].filler.FillAmount, 3);
        Assert.False(t.doneBtn_parts!.GameObject.ActiveSelf);
        r.Seconds(0.2f);
        Assert.All(t.partsBtns, b => Assert.True(b!.Interactable));
        Assert.True(t.doneBtn_parts.GameObject.ActiveSelf);
        // The tick belongs to the done button, so a finished pick alone leaves it off.
        Assert.False(r.Strip[1].tick.ActiveSelf);
    }

    [Fact]
    public void A_locked_part_stays_locked_with_its_video_closed_or_none_to_be_had_is_applied_when_watched_and_is_free_after_a_restart()
    {
        // A shell built without ads has no video to show, so the pick must neither apply the part
        // nor bring up the done button.
        using (var offline = new ShellRig())
        {
            var r = VehicleRig.Open(offline);
            r.OpenChooser();
            r.Truck.choose_part_ChangingFun(2);
            r.Seconds(1.1f);
            Assert.False(r.Shown(2));
            Assert.True(r.Lock.isItemLocked);
            Assert.False(r.Truck.doneBtn_parts!.GameObject.ActiveSelf);
            // The request is reported under the button's name plus a suffix, even though no video
            // could play.
            Assert.Equal(1, r.Count("choose_part_applying", r.Truck.partsBtns[2]!.Name + "_rewardedVideo"));
        }

        // A plain variable replaces the using declaration because Restart assigns a new shell
        // below, and the finally block must dispose the one held last.
        var shell = new ShellRig(ads: true);
        try
        {
            var r = VehicleRig.Open(shell);
            r.OpenChooser();
            var key = r.Lock.Key;

            r.Truck.choose_part_ChangingFun(2);
            Assert.Equal("rewardedVideoForFormulaCarColor", dontDestroyCanvas.rewardedString);
            // The video screen is read only after two frames, since the pick merely asks for it.
            r.Shell.Frames(2);
            var screen = Gleamworks.Services.Ads.LocalAdServices.Current.FullScreen!;
            // Closing after about one second ends the video before it pays, so the part stays
            // locked and the preference stays 0. The limit of 600 counts frames, ten seconds at 60
            // a second.
            shell.Runtime.RunUntil(() => screen.Elapsed >= 1, 600);
            Assert.True(screen.Close());
            r.Seconds(1.1f);
            Assert.False(r.Shown(2));
            Assert.True(r.Lock.isItemLocked);
            Assert.Equal(0, Prefs.GetInt(key));

            r.Truck.choose_part_ChangingFun(2);
            r.Shell.Frames(2);
            screen = Gleamworks.Services.Ads.LocalAdServices.Current.FullScreen!;
            // At 31 seconds the video has run long enough to pay on closing. The frame limit is
            // raised to 3600, one minute, to leave room for that.
            shell.Runtime.RunUntil(() => screen.Elapsed >= 31, 60 * 60);
            Assert.True(screen.Close());
            r.Seconds(1.1f);
            Assert.True(r.Shown(2));
            Assert.True(r.Truck.doneBtn_parts!.GameObject.ActiveSelf);
            Assert.False(r.Lock.isItemLocked);
            Assert.False(r.Lock.videoIcon!.ActiveSelf);
            Assert.Equal(1, Prefs.GetInt(key));

            // The unlock has to come from the stored preference, as the restarted shell builds its
            // scene and lock anew.
            shell = shell.Restart();
            var again = VehicleRig.Open(shell);
            again.OpenChooser();
            Assert.False(again.Lock.isItemLocked);
            again.Truck.choose_part_ChangingFun(2);
            // An unlocked part asks for no video and is shown by the pick itself, with no time
            // passing in between.
            Assert.Null(Gleamworks.Services.Ads.LocalAdServices.Current.FullScreen);
            Assert.True(again.Shown(2));
        }
        finally
        {
            shell.Dispose();
        }
    }

    [Fact]
    public void A_second_done_runs_no_second_hand_over_and_a_reward_after_the_done_unlocks_but_applies_nothing()
    {
        using var shell = new ShellRig();
        var r = VehicleRig.Open(shell);
        var t = r.Truck;
        r.OpenChooser();
        t.choose_part_ChangingFun(0);
        r.Seconds(1.1f);
        t.choose_part_ChangingFun(2); // a video is asked for; the player presses done before it pays
        t.doneBtnFun_choose_part();
        t.doneBtnFun_choose_part();
        Assert.True(r.Strip[1].tick.ActiveSelf);
        Assert.False(r.Strip[1].progress.ActiveSelf);
        r.Seconds(0.9f);
        Assert.Equal(0, t.NextCalls); // the next step waits for the done button to slide out
        // A third press lands while the done button is still sliding out. The single NextCalls
        // checked at 1.1 seconds shows that it started no further hand-over.
        t.doneBtnFun_choose_part();
        r.Seconds(0.2f);
        Assert.Equal(1, t.NextCalls);
        Assert.False(t.doneBtn_parts!.GameObject.ActiveSelf);
        Assert.Equal(VehicleChooser.DoneButtonGoneX, t.doneBtn_parts.AnchoredPosition.X, 1);
        Assert.False(t.panel_parts!.GameObject.ActiveSelf);

        t.choose_part_ChangingFun(1);
        // This pays the video asked for before the done. The reward may still write the unlock,
        // but the level has moved on.
        r.Shell.Canvas.callBack_rewardedVideo();
        t.doneBtnFun_choose_part();
        r.Seconds(1.5f);
        Assert.Equal(1, Prefs.GetInt(r.Lock.Key));
        // Part 0 is still the one worn: neither the late pick of part 1 nor the late reward for
        // part 2 replaced it.
        Assert.Equal([true, false, false], t.partsOBJs.Select(o => o!.ActiveSelf));
        Assert.Equal(1, t.NextCalls);
        Assert.Equal(1, r.Count("choose_part_applying", "Complete"));
        // With no step name the count matches only the level's own completion event, not those of
        // its steps.
        Assert.Equal(1, r.Count("Complete"));
    }

    [Fact]
    public void Played_twice_in_one_run_the_level_gives_its_rewards_to_the_new_controller()
    {
        using var shell = new ShellRig();
        var first = VehicleRig.Open(shell);
        Assert.Same(first.Truck, FixtureTruck.instance);
        first.OpenChooser();
        first.Truck.choose_part_ChangingFun(2); // left before the video paid

        // Opening again in the same shell reloads the scene, which ends the first truck and makes
        // the new one the instance.
        var second = VehicleRig.Open(shell);
        Assert.False(first.Truck.Alive());
        Assert.Same(second.Truck, FixtureTruck.instance);
        second.OpenChooser();
        second.Truck.choose_part_ChangingFun(2);
        // The reward finds its owner when it is paid, so it must reach the truck now alive and not
        // the one that was left waiting for a video.
        shell.Canvas.callBack_rewardedVideo();
        Assert.True(second.Shown(2));
        Assert.False(first.Shown(2));
        Assert.Equal(2, second.Count("choose_part_applying", "Start")); // one a visit
    }

    [Fact]
    public void The_main_controller_hands_over_only_to_the_vehicle_its_level_flag_names()
    {
        using var shell = new ShellRig();
        var r = VehicleRig.Open(shell);
        var g = r.Gc;
        // The controller chooses its vehicle by the level flag that is set and then reads that
        // flag's field, so flag and field have to agree.
        Assert.Same(r.Truck, g.Vehicle);
        Assert.False(g.HandOver(VehicleHandOver.LitterBinned)); // a point this vehicle does not take

        // The same controller in another vehicle's field is not this level's vehicle.
        (g.Level_17_ArmyTruck, g.Level_15_FormulaCar) = (false, true);
        Assert.Null(g.Vehicle);
        Assert.False(g.HandOver(VehicleHandOver.WorkingCarArrived));
        Assert.False(r.Truck.firstView_tool!.GameObject.ActiveSelf);

        (g.Level_17_ArmyTruck, g.Level_15_FormulaCar) = (true, false);
        Assert.True(g.HandOver(VehicleHandOver.WorkingCarArrived));
        // Once the flag is back, the hand-over arms the first tool, which is switched on at once
        // and then slides in.
        Assert.True(r.Truck.firstView_tool.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_scene_check_names_a_missing_link_and_a_chooser_short_of_items_or_without_a_free_first_item()
    {
        using var shell = new ShellRig();
        var r = VehicleRig.Open(shell);
        var t = r.Truck;
        // The complete rig reports nothing, so each message further down comes from the damage
        // done here.
        Assert.Empty(t.MissingSceneReferences());

        Assert.DoesNotContain(r.Gc.MissingSceneReferences(), m => m.Contains("vehicle", StringComparison.OrdinalIgnoreCase) || m.Contains(nameof(FixtureTruck)));
        r.Gc.GameController_ArmyTruck = null;
        Assert.Contains("the level's vehicle controller in its field", r.Gc.MissingSceneReferences());
        r.Gc.GameController_ArmyTruck = t;

        // A video item on the first button leaves the chooser without a free first item. The cut
        // to two item objects breaks the rule of three entries, and the cleared controller adds
        // the third message.
        t.partsBtns[0]!.GameObject.AddComponent(new rewardedVideoItem());
        t.partsOBJs = t.partsOBJs[..2];
        t.gameController_OBJ = null!;
        // The comparison covers order as well as content: the vehicle's own links come first, then
        // its choosers' problems.
        Assert.Equal(
            ["gameController_OBJ", "choose_part_applying: item objects (3 entries)", "choose_part_applying: a free first item"],
            t.MissingSceneReferences());
        // The main controller passes on the vehicle's findings with the type name in front, here
        // although the truck's own link back to it is gone.
        Assert.Contains($"{nameof(FixtureTruck)}: choose_part_applying: a free first item", r.Gc.MissingSceneReferences());
    }

    [Fact]
    public void The_radio_chooser_waits_a_second_for_its_panel_fills_its_slot_in_a_second_and_sounds_its_part_when_the_buttons_come_back()
    {
        using var shell = new ShellRig();
        var r = VehicleRig.Open(shell);
        var t = r.Truck;
        var next = 0;
        // The variable is declared before the chooser because the callback passed to the
        // constructor has to refer to that same chooser.
        VehicleChooser? radio = null;
        // The radio plan opens the fifth tool bar, which the rig does not build, so the fourth one
        // stands in its field.
        r.Gc.cleaningOptions_5th = r.Gc.cleaningOptions_4th;
        radio = new VehicleChooser(t, ChooserPlans.ArmyRadioPhone,
            () => new ChooserParts(t.panel_parts, t.doneBtn_parts, t.partsBtns, t.partsBtnsHighliter, t.partsOBJs, t.parts_anim, t.parts_ApplySound),
            () => radio!.ButtonsBack())
        {
            Next = () => next++,
        };

        radio.Show();
        Assert.True(r.Gc.cleaningOptions_5th!.GameObject.ActiveSelf);
        Assert.Equal(1, r.Count("radio_applying", "Start"));
        // The panel stays off for the first second and then slides up: it is still hidden at 0.9
        // seconds and in place by 2.1.
        r.Seconds(0.9f);
        Assert.False(t.panel_parts!.GameObject.ActiveSelf);
        r.Seconds(1.2f);
        Assert.Equal(OptionChooser.PanelUpY, t.panel_parts.AnchoredPosition.Y, 1);

        radio.Pick(1);
        // Unlike the truck's own chooser, which sounds on the pick, this plan holds the sound back
        // until the buttons return.
        Assert.False(t.parts_ApplySound!.IsPlaying);
        r.Seconds(0.6f);
        Assert.InRange(r.Strip[4].filler.FillAmount, 0.5f, 0.99f);
        Assert.False(t.parts_ApplySound.IsPlaying);
        // The total is now 1.02 seconds, just past the one-second rest, so sound and done button
        // have both arrived.
        r.Seconds(0.42f);
        Assert.True(t.parts_ApplySound.IsPlaying);
        Assert.True(t.doneBtn_parts!.GameObject.ActiveSelf);

        radio.Done();
        Assert.True(r.Strip[4].tick.ActiveSelf);
        r.Seconds(0.9f);
        Assert.Equal(0, next); // the next step waits for the done button to slide out
        r.Seconds(0.2f);
        Assert.Equal(1, next);
    }

    /// <summary>A vehicle that takes one point and notes each time it is handed that one.</summary>
    private sealed class Recorder : VehicleController
    {
        /// <summary>
        /// The one point this vehicle accepts. For any other it answers false and notes nothing.
        /// </summary>
        public VehicleHandOver Takes;
        public readonly List<VehicleHandOver> Points = [];

        public override bool TakeOver(VehicleHandOver point)
        {
            if (point != Takes) return false;
            Points.Add(point);
            return true;
        }
    }

    /// <summary>
    /// Each row holds a label, a setup that sets the level flag and puts the vehicle in the
    /// matching field, the controller step to run, and the point expected from it. One step can
    /// lead to different points: stopSoapToolFunctionality_startWashing gives SoapLeft for the
    /// convertible but TyreZoomed for the formula car.
    /// </summary>
    public static TheoryData<string, Action<GameController, Component>, Action<GameController>, VehicleHandOver> HandOvers => new()
    {
        { "army truck arrived", (g, v) => (g.Level_17_ArmyTruck, g.GameController_ArmyTruck) = (true, v), g => g.START_MY_LEVEL(), VehicleHandOver.WorkingCarArrived },
        { "burnt car's start", (g, v) => (g.Level_12, g.CarBurnt_GC) = (true, v), g => g.START_MY_LEVEL(), VehicleHandOver.LevelStart },
        { "convertible's first wash gone", (g, v) => (g.Level_14_covertableCar, g.GameController_ConvertableCar) = (true, v), g => g.startSoapFunctionality_afterInitialWashing(), VehicleHandOver.FirstWashDone },
        { "convertible's soap gone", (g, v) => (g.Level_14_covertableCar, g.GameController_ConvertableCar) = (true, v), g => g.stopSoapToolFunctionality_startWashing(), VehicleHandOver.SoapLeft },
        { "formula car's soap gone", (g, v) => (g.Level_15_FormulaCar, g.GameController_FormulaCar) = (true, v), g => g.stopSoapToolFunctionality_startWashing(), VehicleHandOver.TyreZoomed },
        { "monster truck at the wheels", (g, v) => (g.Level_16_MonsterTruck, g.GameController_MonsterTruck) = (true, v), g => g.transitionTheScreenFromWashingToRimsChange(), VehicleHandOver.WashBayFaded },
        { "army truck at the wheels", (g, v) => (g.Level_17_ArmyTruck, g.GameController_ArmyTruck) = (true, v), g => g.transitionTheScreenFromWashingToRimsChange(), VehicleHandOver.WashBayFaded },
        { "burnt car's acid brush gone", (g, v) => (g.Level_12, g.CarBurnt_GC) = (true, v), g => g.stopBodyFillerToolFunctionality_startRaigmarTool(), VehicleHandOver.BodyFillerDone },
        { "burnt car's acid spray gone", (g, v) => (g.Level_12, g.CarBurnt_GC) = (true, v), g => g.stopRaigmarToolFunctionality_startpainting(), VehicleHandOver.SandpaperDone },
        { "convertible's door scrub gone", (g, v) => (g.Level_14_covertableCar, g.GameController_ConvertableCar) = (true, v), g => g.stopRaigmarToolFunctionality_startpainting(), VehicleHandOver.SandpaperDone },
        { "burnt car's sponge gone", (g, v) => (g.Level_12, g.CarBurnt_GC) = (true, v), g => g.stopSpunchToolWorking(), VehicleHandOver.SpongeDone },
        { "animal truck's polish gone", (g, v) => (g.Level_13, g.GameController_AnimalTruck_OBJ) = (true, v), g => g.polishingToolCompleted_level3Completed(), VehicleHandOver.PolisherLeft },
        { "burnt car's paint gone", (g, v) => (g.Level_12, g.CarBurnt_GC) = (true, v), g => g.stopCarPainting_startPolishingNow(), VehicleHandOver.PaintDone },
        { "army truck's litter binned", (g, v) => (g.Level_17_ArmyTruck, g.GameController_ArmyTruck) = (true, v), g => g.removeTheDustbin(), VehicleHandOver.LitterBinned },
    };

    [Theory]
    [MemberData(nameof(HandOvers))]
    public void The_main_controller_hands_its_chain_over_at_its_fixed_points(string point, Action<GameController, Component> level, Action<GameController> step, VehicleHandOver expected)
    {
        // The label only tells the cases apart in the test results.
        _ = point;
        using var bay = new Gleamworks.Tests.Levels.Bay();
        var vehicle = new GameObject("vehicle").AddComponent(new Recorder { gameController_OBJ = bay.Gc, Takes = expected });
        // Flag and field must both be set before the step runs, or the controller finds no vehicle
        // to hand over to.
        level(bay.Gc, vehicle);
        bay.Frames(1);
        step(bay.Gc);
        // The wait lets a point that comes after a delay arrive, and would also expose a second
        // hand-over of the same point.
        bay.Seconds(1.5f);
        Assert.Equal([expected], vehicle.Points);
    }
}
