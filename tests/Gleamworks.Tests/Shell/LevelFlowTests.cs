/*
 * Follows the player's progress from the stored keys to the loaded scene. CurrentLevel is a
 * position from 0 to 15 that is looked up in the level order, and the order gives the scene;
 * TopLevel counts completions and feeds the label. Most tests store values before the canvas
 * wakes, let frames or seconds pass, and read back the scene, the label or the keys. Others cover
 * what survives a restart, the mirrored remote tests, and the hidden readout.
 */
using Gleamworks.Engine;
using Gleamworks.Game;
using Monetization.Runtime.RemoteConfig;
using Xunit;

namespace Gleamworks.Tests.Shell;

public sealed class LevelFlowTests
{
    /// <summary>
    /// The order 0 to 15 as text, which is both the fallback for a rejected order and what the
    /// readout prints when none was given.
    /// </summary>
    private static readonly string Default = string.Join(",", Enumerable.Range(0, 16));

    /// <summary>
    /// A null expectation means the default order. Spaces around numbers and repeated levels are
    /// accepted; a plus sign, an empty or non-numeric entry, a number outside 0 to 15, and any
    /// length other than sixteen reject the whole text, not just the bad entry.
    /// </summary>
    [Theory]
    [InlineData("5,4,3,2,1,0,6,7,8,9,10,11,12,13,14,15", "5,4,3,2,1,0,6,7,8,9,10,11,12,13,14,15")]
    [InlineData("0, 2, 1, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15", "0,2,1,3,4,5,6,7,8,9,10,11,12,13,14,15")]
    [InlineData("+0,1,2,3,4,5,6,7,8,9,10,11,12,13,14,15", null)]
    [InlineData("0,0,0,3,4,5,6,7,8,9,10,11,12,13,14,15", "0,0,0,3,4,5,6,7,8,9,10,11,12,13,14,15")]
    [InlineData("0,1,,3,4,5,6,7,8,9,10,11,12,13,14,15", null)]
    [InlineData("0,1,x,3,4,5,6,7,8,9,10,11,12,13,14,15", null)]
    [InlineData("0,1,2,3", null)]
    [InlineData("0,1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,3", null)]
    [InlineData("0,1,2,3,4,5,6,7,8,9,10,11,12,13,14,16", null)]
    [InlineData("-1,1,2,3,4,5,6,7,8,9,10,11,12,13,14,15", null)]
    public void An_order_that_cannot_be_played_through_becomes_the_default(string source, string? expected) =>
        Assert.Equal(expected ?? Default, string.Join(",", LevelsSequenceScript.Parse(source)));

    [Fact]
    public void A_fresh_install_loads_the_first_level_of_the_order_and_shows_level_1()
    {
        using var rig = new ShellRig();
        Assert.Equal("Gleamworks_Level1 (YellowCar)", rig.ActiveScene);
        Assert.Equal("LEVEL 1", rig.Canvas.LevelBoxNumber.Value);
        Assert.Equal(0, rig.Canvas.current_level);
        Assert.Equal(0, AdjustTrackingManager.level);
        Assert.True(rig.Canvas.levelBox.ActiveSelf);
        // The canvas outlives the load; a second after it, the level reports its start.
        rig.Seconds(1.1f);
        Assert.Contains(ShellRig.Nested("Gleamworks_Level1 (YellowCar)_1", "Start"), rig.StepEvents());
        Assert.Contains(ShellRig.Nested("User_Device", Application.SystemMemoryMegabytes.ToString()), rig.StepEvents());
        // The second argument of the event holds the level name. Comparing the whole list also
        // proves the start was reported once, not once per load or frame.
        var progression = Gleamworks.Services.LocalServices.Current.Journal.Of("GameAnalytics", "AddProgressionEvent").Select(e => (string?)e.Args[1]);
        Assert.Equal(["Level1"], progression);
    }

    [Fact]
    public void An_ad_break_ended_from_the_loading_scene_loads_the_level()
    {
        using var rig = new ShellRig();
        rig.Runtime.Scenes.LoadScene(dontDestroyCanvas.LoadingSceneName);
        rig.Frames(2);
        // Silence, stopped time and the loading overlay are set by hand to imitate an ad break in
        // progress; the interstitial callback has to undo all three as well as load the level.
        Gleamworks.Engine.Audio.AudioListener.Volume = 0f;
        Time.TimeScale = 0f;
        rig.Canvas.inGameLoadingOBJ.SetActive(true);
        rig.Canvas.call_back_interstitial();
        rig.Frames(2);
        Assert.Equal("Gleamworks_Level1 (YellowCar)", rig.ActiveScene);
        Assert.False(rig.Canvas.inGameLoadingOBJ.ActiveSelf);
        Assert.Equal((1f, 1f), (Time.TimeScale, Gleamworks.Engine.Audio.AudioListener.Volume));
    }

    /// <summary>
    /// In the first row position 0 holds 5, which gives the AutoWash scene. The next two orders are
    /// too short or hold 99, so the default order applies. Positions 42 and -3 lie outside the
    /// order and lead to the first level.
    /// </summary>
    [Theory]
    [InlineData("5,4,3,2,1,0,6,7,8,9,10,11,12,13,14,15", 0, "Gleamworks_Level5 (AutoWash)")]
    [InlineData("0,1,2", 3, "Gleamworks_Level4 (PoliceCar)")]
    [InlineData("0,1,2,3,4,5,6,7,8,9,10,11,12,13,14,99", 15, "Gleamworks_Level17 (ArmyCar)")]
    [InlineData(null, 42, "Gleamworks_Level1 (YellowCar)")]
    [InlineData(null, -3, "Gleamworks_Level1 (YellowCar)")]
    public void The_stored_position_picks_the_scene_through_the_order(string? order, int position, string scene)
    {
        using var rig = new ShellRig(order: order, beforeCanvas: () => Prefs.SetInt(ShellKeys.CurrentLevel, position));
        Assert.Equal(scene, rig.ActiveScene);
    }

    [Fact]
    public void A_remote_order_that_arrives_after_the_canvas_woke_waits_for_the_next_run()
    {
        using var rig = new ShellRig();
        // Under this order position 0 would load the AutoWash scene. Getting YellowCar again shows
        // that the order read at wake-up stays in force for the run.
        FirebaseInitialize.levels_sequence_order_1_1_3 = "5,4,3,2,1,0,6,7,8,9,10,11,12,13,14,15";
        rig.Canvas.load_the_level();
        rig.Frames(2);
        Assert.Equal("Gleamworks_Level1 (YellowCar)", rig.ActiveScene);
    }

    /// <summary>
    /// Position 15 wraps to 0 while the count goes on to 16. A stored 77 is first treated as 0 and
    /// then advanced, giving 1; a plain remainder of 78 by 16 would have given 14.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(14, 14, 15, 15)]
    [InlineData(15, 15, 0, 16)]
    [InlineData(15, 40, 0, 41)]
    [InlineData(77, 3, 1, 4)]
    public void Advancing_wraps_the_position_after_the_sixteenth_and_the_count_only_grows(int position, int count, int nextPosition, int nextCount)
    {
        using var rig = new ShellRig(beforeCanvas: () =>
        {
            Prefs.SetInt(ShellKeys.CurrentLevel, position);
            Prefs.SetInt(ShellKeys.TopLevel, count);
        });
        rig.Canvas.updateLevelNumberFun();
        Assert.Equal((nextPosition, nextCount), (Prefs.GetInt(ShellKeys.CurrentLevel), Prefs.GetInt(ShellKeys.TopLevel)));
        // The field on the canvas must move together with the stored key, since both hold the
        // position.
        Assert.Equal(nextPosition, rig.Canvas.current_level);
        rig.Canvas.load_the_level();
        rig.Frames(2);
        Assert.Equal("LEVEL " + (nextCount + 1), rig.Canvas.LevelBoxNumber.Value);
        Assert.Equal(dontDestroyCanvas.LevelScenes[nextPosition], rig.ActiveScene);
    }

    [Fact]
    public void Debug_mode_stores_the_chosen_position_as_both_keys()
    {
        // The usual canvas is left out so that a scene can build one with debug mode and the
        // chosen level already set when it starts.
        using var rig = new ShellRig(loadCanvas: false);
        rig.Runtime.Scenes.Register("DebugCanvas", () =>
        {
            var canvas = ShellFixture.Canvas();
            canvas.IsDebugMode = true;
            canvas.current_level = 4;
        });
        rig.Runtime.Scenes.LoadScene("DebugCanvas");
        rig.Frames(3);
        // The chosen level overwrites position and count alike, so the label reads one above it,
        // LEVEL 5, and the default order gives the scene at position 4.
        Assert.Equal((4, 4), (Prefs.GetInt(ShellKeys.CurrentLevel), Prefs.GetInt(ShellKeys.TopLevel)));
        Assert.Equal("LEVEL 5", rig.Canvas.LevelBoxNumber.Value);
        Assert.Equal("Gleamworks_Level6 (OrangeBoy)", rig.ActiveScene);
    }

    [Fact]
    public void Position_count_bucks_and_unlocks_survive_a_restart_and_the_settings_start_on()
    {
        var rig = new ShellRig();
        try
        {
            rig.Canvas.updateMyBucks_withParameter(120);
            rig.Canvas.updateMyBucks_withParameter(50);
            Assert.Equal("170", rig.Canvas.bucksText.Value);
            // Two advances put both position and count at 2, which after the restart means the
            // third scene of the order and LEVEL 3.
            rig.Canvas.updateLevelNumberFun();
            rig.Canvas.updateLevelNumberFun();
            var item = new GameObject("rims_star").AddComponent<rewardedVideoItem>();
            rig.Frames(1);
            Assert.True(item.isItemLocked);
            item.unlockedMyItemFun();
            // For these settings 1 means off and 0 means on. Both are switched off here so that
            // the zeros after the restart show a real reset.
            Prefs.SetInt(ShellKeys.Sound, 1);
            Prefs.SetInt(ShellKeys.Haptics, 1);

            rig = rig.Restart();
            Assert.Equal("Gleamworks_Level2 (GreenCar)", rig.ActiveScene);
            Assert.Equal("LEVEL 3", rig.Canvas.LevelBoxNumber.Value);
            Assert.Equal("170", rig.Canvas.bucksText.Value);
            Assert.Equal((0, 0, 0), (Prefs.GetInt(ShellKeys.Sound), Prefs.GetInt(ShellKeys.Music), Prefs.GetInt(ShellKeys.Haptics)));
            Assert.True(rig.Canvas.musicBG.IsPlaying);
            // This is a new object with the same name as the unlocked one. It has to find the
            // stored unlock and hide its video badge, which is assigned before the frame in which
            // the item sets itself up.
            var again = new GameObject("rims_star").AddComponent<rewardedVideoItem>();
            again.videoIcon = new GameObject("badge");
            rig.Frames(1);
            Assert.False(again.isItemLocked);
            Assert.False(again.videoIcon.ActiveSelf);
        }
        finally
        {
            rig.Dispose();
        }
    }

    /// <summary>
    /// A count of 15 leaves the button at 300, out of place, and 16 brings it in. In the last row
    /// the count is only 3, but the stored flag shows the button was earned before, so it stays.
    /// </summary>
    [Theory]
    [InlineData(15, 0, false, 300f)]
    [InlineData(16, 0, true, -37.5f)]
    [InlineData(3, 1, true, -37.5f)]
    public void The_level_selection_button_slides_in_once_sixteen_levels_are_done(int count, int shownBefore, bool shownAfter, float x)
    {
        using var rig = new ShellRig(beforeCanvas: () =>
        {
            Prefs.SetInt(ShellKeys.TopLevel, count);
            Prefs.SetInt(ShellKeys.LevelSelectionShown, shownBefore);
        });
        rig.Seconds(0.6f);
        Assert.Equal(shownAfter, Prefs.GetInt(ShellKeys.LevelSelectionShown) == 1);
        Assert.Equal(x, rig.Canvas.levelSelectionBtn.RectTransform!.AnchoredPosition.X, 2);
    }

    /// <summary>
    /// False is stored as 2, not 0, and the difference matters: at position 1 the unlocking screen
    /// asks for a claim video when Level2Rewarded is 0 but not when it is 2.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void Remote_tests_are_mirrored_as_one_for_true_and_two_for_false(bool remote, int stored)
    {
        using var rig = new ShellRig();
        FirebaseInitialize.rateUsValueGetString = remote;
        FirebaseInitialize.str_lvl_2_lvl_3_test = remote;
        FirebaseInitialize.str_after_lvl2_rew_test = remote;
        FirebaseInitialize.water_throw_test = remote;
        // The kit reaches them through its hooks after a fetch.
        var shell = Monetization.Runtime.KitHooks.Shell!;
        shell.GetRemoteConfig_RateUsPanelTest();
        shell.GetRemoteConfig_lvl_2_lvl_3_TEST();
        shell.GetRemoteConfig_after_lvl2_rew_TEST();
        shell.GetRemoteConfig_WaterThrowTest();
        shell.GetRemoteConfig_FixOrTimerAdTest();
        Assert.All(new[] { ShellKeys.ShowRatePanel, ShellKeys.Level2On3, ShellKeys.Level2Rewarded, ShellKeys.WaterThrowTest },
            key => Assert.Equal(stored, Prefs.GetInt(key)));
    }

    [Fact]
    public void Holding_the_coins_panel_over_three_seconds_flips_the_readout()
    {
        using var rig = new ShellRig();
        var readout = rig.Canvas.timer_value_GA_text;
        rig.Canvas.coins_panel_press();
        // A hold of 2.9 s that ends in a release must leave no trace: the readout stays off, and
        // the next press needs its own three seconds.
        rig.Seconds(2.9f);
        rig.Canvas.coins_panel_release();
        rig.Frames(1);
        Assert.False(readout.GameObject.ActiveSelf);
        rig.Canvas.coins_panel_press();
        rig.Seconds(3.1f);
        Assert.True(readout.GameObject.ActiveSelf);
        Assert.Equal("Time_FB: " + AdConstants.remote_timer_value + "\nLevels: " + Default, readout.Value);
        // A further full hold switches the readout off again, so the gesture toggles rather than
        // only reveals.
        rig.Canvas.coins_panel_press();
        rig.Seconds(3.1f);
        Assert.False(readout.GameObject.ActiveSelf);
    }
}
