/*
 * Drives the shell's canvas as a player would, with taps, drags and the back key sent through a
 * GameRig, and checks what the canvas, the clock and the stored preferences say afterwards. Each
 * test builds its own rig and calls ReachLevel before it reads the static
 * dontDestroyCanvas.instance. After a press it lets some seconds pass, since panels, knobs and
 * coins take time to move, and only then asserts. PanelTests covers the panels and the store;
 * AgeAndRestartTests covers the age slider and bucks kept over a restart.
 */
using Gleamworks.Engine;
using Gleamworks.Game;
using Xunit;

namespace Gleamworks.Tests.ShellScenes;

/// <summary>Every panel of the canvas opened and closed through the pointer, with game time running again afterwards.</summary>
public sealed class PanelTests
{
    // How each panel comes up (a HUD button, the back key, or the game asking), a press inside it, and its way out.
    public static TheoryData<string, string?, string> Panels => new()
    {
        { "settingsPanel", "settingsBtn", "crossBtn_Settings" },
        { "shopPanel", "storeBtn", "close_shopBtn" },
        { "buyBucksPanel", "moreBucksBtn", "closeBucksBtn" },
        { "exitPanel", null, "exitNoBtn" },
        { "noInternetPanel", null, "closeInternetBtn" },
        { "lowFundsPanel", null, "closeLowFundsBtn" },
        { "rateUsPanel", null, "closeRateUsBtn" },
    };

    /// <summary>
    /// Runs once for each row of Panels, with a fresh rig each time, so no panel inherits an open
    /// neighbour or a stopped clock from the row before.
    /// </summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_panel_opens_and_closes_and_time_runs_again(string panel, string? opener, string closer)
    {
        using var rig = new GameRig();
        rig.ReachLevel();
        var canvas = dontDestroyCanvas.instance!;
        var root = canvas.Transform.Find(panel)!.GameObject;
        Assert.False(root.ActiveSelf);

        // A null opener means no HUD button is tapped, and the panel's name picks the way in. The
        // last branch takes any name not listed above it, so a new row without an opener needs its
        // own branch, or the rate-us panel opens in its place.
        if (opener is not null) rig.Tap(opener);
        else if (panel == "exitPanel") rig.Runtime.Pointer.Back();
        else if (panel == "noInternetPanel") canvas.openInternetPanel();
        else if (panel == "lowFundsPanel") canvas.openLowFundsPanel();
        else canvas.openRateUspanelFun();
        rig.Seconds(0.6f);
        rig.Shot(panel + "-up");
        Assert.True(root.ActiveSelf, panel + " is up");
        // Being active is not enough: the way out must also be reachable by a press. The message
        // lists what can be pressed instead, to show what covers the button.
        Assert.True(rig.Shows(closer), closer + " can be pressed; shown: " + string.Join(", ", rig.Targets().Select(t => t.Name)) + " group " + canvas.exit_yes_no_btn_canvasGroup.Interactable);
        rig.Shot(panel);

        rig.Tap(closer);
        rig.Seconds(1.5f);
        Assert.False(root.ActiveSelf, panel + " has gone");
        Assert.False(canvas.isAnyPanelOpen);
        Assert.Equal(1f, Time.TimeScale);
        // A scale of 1 is only a setting; comparing Elapsed over half a second proves that the
        // clock really moves.
        var before = Time.Elapsed;
        rig.Seconds(0.5f);
        Assert.True(Time.Elapsed > before, "game time runs");
        Assert.Empty(rig.SceneFaults);
    }

    [Fact]
    public void The_back_key_over_the_rate_us_panel_asks_above_it_and_both_can_be_closed()
    {
        // The leaving question holds the game's time, and the rate-us panel waits for that time to go: the
        // question must stand over it, or neither could ever be closed.
        using var rig = new GameRig();
        rig.ReachLevel();
        var canvas = dontDestroyCanvas.instance!;
        canvas.openRateUspanelFun();
        rig.Seconds(0.6f);
        rig.Runtime.Pointer.Back();
        rig.Seconds(1.5f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(rig.Shows("exitNoBtn"), "exitNoBtn can be pressed; shown: " + string.Join(", ", rig.Targets().Select(t => t.Name)));

        rig.Tap("exitNoBtn");
        rig.Seconds(1.5f);
        // The rate-us panel is still up here and the scale is already 1, so it was the leaving
        // question alone that held time.
        Assert.Equal(1f, Time.TimeScale);
        rig.Tap("closeRateUsBtn");
        rig.Seconds(1.5f);
        Assert.False(canvas.exitPanel.GameObject.ActiveSelf);
        Assert.False(canvas.rateUsPanel.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(rig.SceneFaults);
    }

    [Fact]
    public void Settings_holds_time_while_open_and_its_switches_answer_the_pointer()
    {
        using var rig = new GameRig();
        rig.ReachLevel();
        rig.Tap("settingsBtn");
        rig.Seconds(0.6f);
        Assert.Equal(0f, Time.TimeScale);
        rig.Tap("sound_btn");
        rig.Seconds(0.7f);
        // The stored value runs against intuition: 1 is sound off, with the knob left of zero, and
        // the second tap brings it back to 0.
        Assert.Equal(1, Prefs.GetInt(ShellKeys.Sound));
        Assert.True(dontDestroyCanvas.instance!.sound_toggle.AnchoredPosition.X < 0, "the knob slid to off");
        rig.Shot("settings-sound-off");
        rig.Tap("sound_btn");
        rig.Seconds(0.7f);
        Assert.Equal(0, Prefs.GetInt(ShellKeys.Sound));
        rig.Tap("crossBtn_Settings");
        rig.Seconds(1.2f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Low_funds_sends_the_player_to_the_bucks_packs_which_stand_over_it()
    {
        using var rig = new GameRig();
        rig.ReachLevel();
        var canvas = dontDestroyCanvas.instance!;
        canvas.openLowFundsPanel();
        rig.Seconds(0.6f);
        rig.Tap("getBucksBtn");
        rig.Seconds(0.6f);
        Assert.True(canvas.buyBucksPanel.GameObject.ActiveSelf);
        rig.Tap("pack500");
        // Only the pack has been tapped, not buyBucksBtn, so numberOfBucks takes the 500 from the
        // choice itself.
        Assert.Equal(500, canvas.numberOfBucks);
        // Closed from the top down: the bucks panel stands over the low-funds one, whose close
        // button is pressed after it has gone.
        rig.Tap("closeBucksBtn");
        rig.Seconds(1f);
        rig.Tap("closeLowFundsBtn");
        rig.Seconds(1f);
        Assert.False(canvas.lowFundsPanel.GameObject.ActiveSelf);
        Assert.False(canvas.buyBucksPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_store_switches_tabs_and_a_bucks_pack_is_credited_with_flying_coins()
    {
        using var rig = new GameRig();
        rig.ReachLevel();
        var canvas = dontDestroyCanvas.instance!;
        rig.Tap("storeBtn");
        rig.Seconds(0.6f);
        rig.Tap("tab_parts");
        // Index 1 is the parts tab; index 0 must be hidden in the same step, or two lists would
        // lie over each other.
        Assert.True(canvas.shopScrollers[1].ActiveSelf);
        Assert.False(canvas.shopScrollers[0].ActiveSelf);
        rig.Shot("shop-parts");
        rig.Tap("close_shopBtn");
        rig.Seconds(1.2f);

        rig.Tap("moreBucksBtn");
        rig.Seconds(0.6f);
        rig.Tap("pack3000");
        rig.Tap("buyBucksBtn");
        // Stops 0.4 seconds in to picture the coins under way; the further second lets them land
        // before the total is read.
        rig.Seconds(0.4f);
        rig.Shot("coins-flying");
        rig.Seconds(1f);
        // The text shown and the balance held are checked apart, as either could be right without
        // the other.
        Assert.Equal("3000", canvas.bucksText.Value);
        Assert.Equal(3000, canvas.getMyCurrentBucks());
    }
}

public sealed class AgeAndRestartTests
{
    [Fact]
    public void The_age_slider_follows_the_finger_and_confirming_closes_the_panel_and_reloads_the_level()
    {
        using var rig = new GameRig();
        rig.ReachLevel();
        var canvas = dontDestroyCanvas.instance!;
        var panel = canvas.age_panel_anim!.GameObject;
        Assert.False(panel.ActiveSelf);
        // Switched on directly, because the panel is not up on reaching the level and this test
        // has no button for it.
        panel.SetActive(true);
        rig.Seconds(0.6f);
        Assert.False(canvas.ageConfirmBtn.Interactable);

        // Along the slider's track, from its left end to about a third of the way.
        var track = rig.Targets().Single(t => t.Name.EndsWith("ageSlider", StringComparison.Ordinal)).Point;
        rig.Runtime.Pointer.Press(track.X - 340, track.Y);
        // Thirteen moves of 20 units, from -340 to -100, with a frame after each so that the
        // slider sees a drag and not one jump.
        for (var x = -340; x <= -100; x += 20)
        {
            rig.Runtime.Pointer.Move(track.X + x, track.Y);
            rig.Runtime.RunFrames(1);
        }
        rig.Runtime.Pointer.Release(track.X - 100, track.Y);
        rig.Seconds(0.5f);
        var age = int.Parse(canvas.ageText.Value, System.Globalization.CultureInfo.InvariantCulture);
        // A range, not one age, since the test aims at a stretch of the track and not at an exact
        // value.
        Assert.InRange(age, 25, 40);
        Assert.True(canvas.ageConfirmBtn.Interactable);
        Assert.False(canvas.sliderIndicator.ActiveSelf);
        rig.Shot("age");

        rig.Tap("ageConfirmBtn");
        rig.Seconds(1.5f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(dontDestroyCanvas.LevelScenes[0], rig.ActiveScene);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_fast_slide_back_from_sixty_and_over_shows_only_the_face_of_the_new_band()
    {
        using var rig = new GameRig();
        rig.ReachLevel();
        var canvas = dontDestroyCanvas.instance!;
        canvas.age_panel_anim!.GameObject.SetActive(true);
        rig.Seconds(0.6f);
        var track = rig.Targets().Single(t => t.Name.EndsWith("ageSlider", StringComparison.Ordinal)).Point;

        // Up to the far end, held a moment, then back to the twenties in a single flick.
        rig.Runtime.Pointer.Press(track.X + 330, track.Y);
        rig.Runtime.RunFrames(20);
        Assert.True(int.Parse(canvas.ageText.Value, System.Globalization.CultureInfo.InvariantCulture) >= 60);
        // One move of 450 units, from +330 to -120, with a single frame before the release, leaves
        // the faces in between no time to play out.
        rig.Runtime.Pointer.Move(track.X - 120, track.Y);
        rig.Runtime.RunFrames(1);
        rig.Runtime.Pointer.Release(track.X - 120, track.Y);
        rig.Seconds(0.5f);
        rig.Shot("age-slid-back");

        var age = int.Parse(canvas.ageText.Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(age, 20, 39);
        // Rounding to two places lets a scale of 0.996 pass as 1 and 0.004 as 0. The second of the
        // four faces goes with the ages from 20 to 39 checked above.
        Assert.Equal([0f, 1f, 0f, 0f], canvas.agesImages.Select(i => MathF.Round(i.LocalScale.X, 2)));
    }

    [Fact]
    public void Bucks_collected_from_a_pack_are_there_after_a_restart()
    {
        // Not a using declaration, because such a variable cannot be assigned again and Restart
        // hands back the rig to go on with; the using block below disposes that one.
        var rig = new GameRig();
        rig.ReachLevel();
        rig.Tap("moreBucksBtn");
        rig.Seconds(0.6f);
        rig.Tap("pack1200");
        rig.Tap("buyBucksBtn");
        rig.Seconds(1.5f);
        rig = rig.Restart();
        using (rig)
        {
            rig.ReachLevel();
            Assert.Equal("1200", dontDestroyCanvas.instance!.bucksText.Value);
        }
    }
}
