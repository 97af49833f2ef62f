/*
 * Plays the real game through the pointer from a finished level onwards: unlocking card, timeline,
 * next button, ad break, loading scene and level selection. At prepares a run with stored
 * progress, Finish opens the panels as a completed level would, and the tests then tap what the
 * player sees and check the scene and Prefs. Buttons appear after delays and animations, so the
 * waits between taps are part of each scenario. TimelineOrderTests repeats the first steps with a
 * level order taken from remote values.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Game;
using Gleamworks.Scenes.Shell;
using Monetization.Runtime.Ads;
using Xunit;

namespace Gleamworks.Tests.ShellScenes;

/// <summary>The screens after a level, the ad break, the loading scene and the level selection, through the pointer.</summary>
public sealed class AfterLevelTests
{
    // A game whose stored progress stands at this position and count, on its first level again.
    private static GameRig At(int position, int count)
    {
        // This run exists to get past the first-run forms and to write the progress. It needs no
        // using: Restart disposes its runtime and passes the data folder on to the rig returned
        // here, whose disposal deletes it.
        var first = new GameRig();
        first.ReachLevel();
        Prefs.SetInt(ShellKeys.CurrentLevel, position);
        Prefs.SetInt(ShellKeys.TopLevel, count);
        // Progress is written before the restart, so the second run reads it from its very start.
        var rig = first.Restart();
        rig.ReachLevel();
        // The second start of an install brings its first ads; a player closes them before finishing the level.
        rig.Settle(4);
        return rig;
    }

    // What the main level controller does when its level is done.
    // The level's confetti falls behind the opaque panel, so the panel's own must be there to see.
    private static void AssertConfettiSeen(GameRig rig)
    {
        var panel = dontDestroyCanvas.instance!.levelCompletionPanel_OBJ.GameObject;
        var confetti = panel.GetComponentsInChildren<ParticleSystem>().Single(p => p.Name == "Confetti");
        Assert.True(confetti.ParticleCount > 50, $"{confetti.ParticleCount} pieces of confetti");
        // No frame runs between the two drawings, so the particles do not move on and the
        // difference comes from hiding them.
        using var with = FrameCapture.Render(rig.Runtime);
        confetti.GameObject.SetActive(false);
        using var without = FrameCapture.Render(rig.Runtime);
        confetti.GameObject.SetActive(true);
        var differ = 0;
        // Every second pixel in both directions is a quarter of the picture, so 2000 differing
        // samples stand for roughly 8000 pixels.
        for (var y = 0; y < with.Height; y += 2)
            for (var x = 0; x < with.Width; x += 2)
                if (with.GetPixel(x, y) != without.GetPixel(x, y)) differ++;
        Assert.True(differ > 2000, $"confetti covers {differ} sampled pixels");
    }

    private static void Finish(GameRig rig, bool interstitialDue = false)
    {
        // Set before any panel opens, so that the ad is already due (0) or far off (a million
        // seconds) when the screens ask.
        AdsManager.InterstitialTimer = interstitialDue ? 0f : 1e6f;
        var canvas = dontDestroyCanvas.instance!;
        canvas.levelCompletionPanel_OBJ.GameObject.SetActive(true);
        // The completion panel gets a frame of its own before the card opens over it.
        rig.Runtime.RunFrames(1);
        // The card is shown up to the fifteenth level. With 14 completed, 14 + 1 = 15 still opens
        // it; with 15, the sum is 16 and only the next button follows.
        if (dontDestroyCanvas.CompletedCount + 1 <= 15) canvas.unlockingScreenScript_OBJ.GameObject.SetActive(true);
        else canvas.levelCompletionPanel_OBJ.showNextBtn();
        rig.Seconds(0.6f);
    }

    // Claim mode shows its no-thanks button after a second at the second level and after three later on.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1.1f)]
    [InlineData(3, 3.1f)]
    public void The_card_then_the_timeline_then_next_loads_the_following_level(int position, float wait)
    {
        using var rig = At(position, position);
        Finish(rig);
        var canvas = dontDestroyCanvas.instance!;
        var screen = canvas.unlockingScreenScript_OBJ;
        // The screen decides whether it asks for a claim, and the test follows it: exactly one of
        // claimBtn and tapToContinue may show. At position 3 it has to be the claim.
        var claim = screen.claimBtnOBJ.ActiveSelf;
        Assert.Equal(claim, rig.Shows("claimBtn"));
        Assert.NotEqual(claim, rig.Shows("tapToContinue"));
        if (position == 3) Assert.True(claim);
        var wayOut = claim ? "noThanksBtn" : "tapToContinue";
        rig.Shot($"unlocking-{position}");
        // In claim mode the way out must be absent at first and present after the wait, so both
        // sides of the delay are checked.
        if (claim) Assert.False(rig.Shows(wayOut));
        rig.Seconds(wait);
        Assert.True(rig.Shows(wayOut), wayOut);
        // The second press lands on the same spot while the card is already closing, and must not
        // disturb the sequence.
        rig.Tap(wayOut, times: 2);
        rig.Seconds(1.5f);
        rig.Shot($"timeline-{position}-lighting");
        rig.Seconds(2f);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.True(canvas.levelCompletionPanel_OBJ.GameObject.ActiveSelf, "the completion panel stays");
        CloseRateUs(rig);
        Assert.True(rig.Shows("nextBtn"));
        // Entry and position share an index: the entry of the level just finished is the one
        // outlined, with its green line full.
        var entry = canvas.levelCompletionPanel_OBJ.MyTimeline[position];
        Assert.True(entry.item_outline.ActiveSelf);
        Assert.Equal(1f, entry.green_line.FillAmount, 2);
        rig.Shot($"timeline-{position}");

        // Pressed twice on purpose: the stored position may still rise by only one.
        rig.Tap("nextBtn", times: 2);
        rig.Seconds(0.2f);
        Assert.Equal(dontDestroyCanvas.LevelScenes[position + 1], rig.ActiveScene);
        Assert.Equal(position + 1, Prefs.GetInt(ShellKeys.CurrentLevel));
        // The label counts from one. Finishing position 0 stores 1 and shows "LEVEL 2".
        Assert.Equal("LEVEL " + (position + 2), canvas.LevelBoxNumber.Value);
        Assert.Empty(rig.SceneFaults);
    }

    [Fact]
    public void A_claim_video_watched_to_the_end_closes_the_card_as_continuing_does()
    {
        // The fourth level always asks for a claim.
        using var rig = At(3, 3);
        Finish(rig);
        var canvas = dontDestroyCanvas.instance!;
        rig.Tap("claimBtn");
        rig.Seconds(0.3f);
        // Makes sure the video is really up, since the wait that follows would otherwise measure
        // nothing.
        Assert.NotNull(Gleamworks.Services.Ads.LocalAdServices.Current.FullScreen);
        // Half a second beyond the reward time, so that closing the ad counts as having watched
        // it.
        rig.Seconds((float)Gleamworks.Services.Ads.FullScreenAd.RewardSeconds + 0.5f);
        rig.Tap("close ad");
        rig.Seconds(3.5f);
        Assert.False(canvas.unlockingScreenScript_OBJ.GameObject.ActiveSelf);
        CloseRateUs(rig);
        Assert.True(rig.Shows("nextBtn"));
        Assert.True(canvas.levelCompletionPanel_OBJ.MyTimeline[3].item_outline.ActiveSelf);
        // The pending reward must be cleared once handled, or a later video could be taken for
        // this one.
        Assert.Equal("", dontDestroyCanvas.rewardedString);
        rig.Tap("nextBtn");
        rig.Seconds(0.2f);
        Assert.Equal(dontDestroyCanvas.LevelScenes[4], rig.ActiveScene);
    }

    [Fact]
    public void Nothing_of_the_completion_panel_shows_through_the_unlocking_screen()
    {
        using var rig = At(0, 0);
        Finish(rig);
        var badge = dontDestroyCanvas.instance!.levelCompletionPanel_OBJ.levelCountImage.GameObject;
        // Were the badge already hidden, switching it off would change nothing and the comparison
        // would pass without testing anything.
        Assert.True(badge.ActiveInHierarchy);
        // The same frame drawn with the level badge beneath, without it, and with it again: where the two drawings
        // with it agree, the one without must agree too. (The card's sparkles shimmer from one drawing to the next.)
        using var with = Gleamworks.Engine.Drawing.FrameCapture.Render(rig.Runtime);
        badge.SetActive(false);
        using var without = Gleamworks.Engine.Drawing.FrameCapture.Render(rig.Runtime);
        badge.SetActive(true);
        using var again = Gleamworks.Engine.Drawing.FrameCapture.Render(rig.Runtime);
        var through = 0;
        // Each pixel is compared here, unlike the sampled confetti check, because a single one
        // showing through is a failure.
        for (var y = 0; y < with.Height; y++)
            for (var x = 0; x < with.Width; x++)
                if (with.GetPixel(x, y) == again.GetPixel(x, y) && with.GetPixel(x, y) != without.GetPixel(x, y)) through++;
        Assert.Equal(0, through);
    }

    // The rate-us prompt may come up with the next button; the player closes it first.
    private static void CloseRateUs(GameRig rig)
    {
        // Returning quietly lets callers use this whether or not the prompt came up.
        if (!rig.Shows("closeRateUsBtn")) return;
        rig.Shot("rate-us-prompt");
        rig.Tap("closeRateUsBtn");
        // Gives the prompt time to close, so the next tap reaches the button beneath it.
        rig.Seconds(1.3f);
    }

    [Fact]
    public void The_eighth_level_turns_the_timeline_to_its_second_page()
    {
        using var rig = At(7, 7);
        Finish(rig);
        // The eighth level is in claim mode, where the no-thanks button needs three seconds to
        // appear.
        rig.Seconds(3.1f);
        rig.Tap("noThanksBtn");
        var strip = dontDestroyCanvas.instance!.levelCompletionPanel_OBJ.timeline_moving_Obj;
        rig.Seconds(1.2f);
        rig.Shot("timeline-turning");
        rig.Seconds(3f);
        Assert.Equal(levelCompletionPanel.SecondPageX, strip.LocalPosition.X, 1);
        rig.Shot("timeline-page2");
        // The newest entry stands inside the second page as the player sees it.
        var x = ShellScene.SlotX(7) + levelCompletionPanel.SecondPageX;
        // The page is 1080 units wide and centred on 0, so its edges are at -540 and 540. A margin
        // of 60 leaves -480 to 480 for the entry's centre.
        Assert.InRange(x, -540 + 60, 540 - 60);
    }

    [Fact]
    public void After_the_sixteenth_level_only_the_next_button_follows_and_wraps_to_the_first_position()
    {
        using var rig = At(15, 15);
        Finish(rig);
        Assert.False(dontDestroyCanvas.instance!.unlockingScreenScript_OBJ.GameObject.ActiveSelf);
        rig.Shot("complete-16");
        AssertConfettiSeen(rig);
        rig.Tap("nextBtn");
        rig.Seconds(0.2f);
        // The position wraps from 15 to 0 while the count goes on to 16, so the two values part
        // company here.
        Assert.Equal(0, Prefs.GetInt(ShellKeys.CurrentLevel));
        Assert.Equal(16, Prefs.GetInt(ShellKeys.TopLevel));
        Assert.Equal(dontDestroyCanvas.LevelScenes[0], rig.ActiveScene);
    }

    [Fact]
    public void With_an_interstitial_due_next_goes_through_the_loading_scene_to_the_level()
    {
        using var rig = At(0, 0);
        // The due interstitial is what sends the next button by way of the loading scene instead
        // of straight to the level.
        Finish(rig, interstitialDue: true);
        rig.Tap("tapToContinue");
        rig.Seconds(3.5f);
        CloseRateUs(rig);
        rig.Tap("nextBtn");
        rig.Seconds(0.5f);
        Assert.Equal(dontDestroyCanvas.LoadingSceneName, rig.ActiveScene);
        rig.Shot("loading-scene");
        // At most 20 rounds of half a second, about ten seconds, closing the ad when it shows. If
        // the scene never changes, the loop ends and the assertion after it fails.
        for (var i = 0; i < 20 && rig.ActiveScene == dontDestroyCanvas.LoadingSceneName; i++)
        {
            if (rig.Shows("close ad")) rig.Tap("close ad");
            rig.Seconds(0.5f);
        }
        Assert.Equal(dontDestroyCanvas.LevelScenes[1], rig.ActiveScene);
        // Time and sound must both be back at full once the ad is gone, or the new level would
        // start frozen or silent.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, Gleamworks.Engine.Audio.AudioListener.Volume);
    }

    [Fact]
    public void The_ad_break_overlay_comes_and_goes_with_time_restored()
    {
        using var rig = At(0, 0);
        var canvas = dontDestroyCanvas.instance!;
        AdsManager.InterstitialTimer = 0f;
        canvas.showLoadingBuffer();
        rig.Seconds(0.3f);
        // The overlay has to be seen first: if it never opened, the loop below would end at once
        // and the later checks would pass on nothing.
        Assert.True(canvas.inGameLoadingOBJ.ActiveSelf);
        rig.Shot("ad-break");
        for (var i = 0; i < 20 && canvas.inGameLoadingOBJ.ActiveSelf; i++)
        {
            if (rig.Shows("close ad")) rig.Tap("close ad");
            rig.Seconds(0.5f);
        }
        Assert.False(canvas.inGameLoadingOBJ.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, Gleamworks.Engine.Audio.AudioListener.Volume);
    }

    [Fact]
    public void After_sixteen_levels_the_level_selection_opens_and_loads_the_chosen_level()
    {
        // The count of 16 brings the level selection button, while position 3 is kept to show that
        // a pick leaves it alone.
        using var rig = At(3, 16);
        rig.Seconds(1f);
        Assert.True(rig.Shows("levelSelectionBtn"));
        rig.Tap("levelSelectionBtn");
        rig.Seconds(0.3f);
        rig.Shot("level-selection-intro");
        // With the 0.3 seconds before it, this waits out the intro, during which the list cannot
        // be scrolled.
        rig.Seconds(2.2f);
        rig.Shot("level-selection");
        // The fifth table index stands in the third row: the player scrolls down to it.
        rig.Runtime.Pointer.Press(540, 1300);
        // Drags 400 units in steps of 20 with a frame after each, so the list sees a steady
        // movement rather than one jump.
        for (var y = 1300; y >= 900; y -= 20)
        {
            rig.Runtime.Pointer.Move(540, y);
            rig.Runtime.RunFrames(1);
        }
        // Held still before letting go, so the list stops where it was dragged to.
        rig.Runtime.RunFrames(10);
        rig.Runtime.Pointer.Release(540, 900);
        rig.Seconds(1f);
        rig.Shot("level-selection-scrolled");
        rig.Tap("level5");
        rig.Seconds(0.3f);
        Assert.Equal(dontDestroyCanvas.LevelScenes[5], rig.ActiveScene);
        // Level 5 is now active, yet the stored position is still 3: a picked level is a detour
        // from the sequence.
        Assert.Equal(3, Prefs.GetInt(ShellKeys.CurrentLevel));
        Assert.False(rig.Shows("level5"));

        rig.Tap("levelSelectionBtn");
        // Half a second is enough this time, as the intro plays once a run.
        rig.Seconds(0.5f);
        rig.Tap("backBtn");
        rig.Seconds(0.2f);
        Assert.False(rig.Shows("level5"));
        Assert.Empty(rig.SceneFaults);
    }
}

/// <summary>
/// Needs its own setup because the remote values have to be in the data folder before the first
/// start, whereas AfterLevelTests.At begins with a folder of its own making.
/// </summary>
public sealed class TimelineOrderTests
{
    [Fact]
    public void A_level_order_of_its_own_puts_the_timeline_entries_and_cards_in_that_order()
    {
        // Levels at positions 1 and 2 swapped, from the remote values: table index 2 is played second.
        var data = Directory.CreateTempSubdirectory("gleamworks-screens-").FullName;
        // Written before the rig is built, since the GameRig constructor starts the game.
        File.WriteAllText(Path.Combine(data, "services.json"), """{ "remote": { "levels_1_1_7": "0,2,1,3,4,5,6,7,8,9,10,11,12,13,14,15" } }""");
        var first = new GameRig(data);
        first.ReachLevel();
        // The restarted rig owns the folder, including the services file, and removes it when
        // disposed.
        using var rig = first.Restart();
        rig.ReachLevel();
        Assert.Equal([0, 2, 1], LevelsSequenceScript.instance!.LevelsSequence.Take(3));
        rig.Settle(4);

        var canvas = dontDestroyCanvas.instance!;
        AdsManager.InterstitialTimer = 1e6f;
        canvas.levelCompletionPanel_OBJ.GameObject.SetActive(true);
        rig.Runtime.RunFrames(1);
        canvas.unlockingScreenScript_OBJ.GameObject.SetActive(true);
        rig.Seconds(0.6f);
        // Nothing is completed yet, so the next position is 1. The order 0, 2, 1 holds table index
        // 2 there, so card 2 must show, not card 1.
        Assert.True(canvas.unlockingScreenScript_OBJ.unlockingScreens_backup[2].ActiveSelf, "the card of the level played next");
        rig.Tap("tapToContinue");
        rig.Seconds(0.2f);
        rig.Shot("timeline-own-order");
        var entries = canvas.levelCompletionPanel_OBJ.MyTimeline;
        // Entry i stands for the level at position i + 1. Positions 1, 2 and 3 hold table indices
        // 2, 1 and 3, hence entry2, entry1, entry3.
        Assert.Equal(["entry2", "entry1", "entry3"], entries.Take(3).Select(e => e.parentObj.Name));
        // Reordering the list alone is not enough: each entry's object must also have moved to the
        // slot of its new index.
        for (var i = 0; i < entries.Count; i++)
            Assert.Equal(ShellScene.SlotX(i), entries[i].parentObj.RectTransform!.AnchoredPosition.X, 1);
    }
}
