/*
 * Plays the end of a level against a real shell canvas and checks the reward screen, the timeline
 * and the step to the next level. Completed writes the stored position and completion count before
 * the canvas exists, Finish opens the panel as a finished level would, and the tests then press
 * buttons and move the clock. Position picks the scene, while count picks the screen and the level
 * label, so the two are passed separately. The checks lean on elapsed seconds that add up across
 * calls, so changing one wait moves each later check in that test.
 */
using Gleamworks.Engine;
using Gleamworks.Game;
using Monetization.Runtime.Ads;
using Xunit;

namespace Gleamworks.Tests.Shell;

public sealed class CompletionTests
{
    /// <summary>
    /// The values go in through beforeCanvas because the canvas reads them as it wakes. The extra
    /// prefs action runs last, so a test can add keys or override the two set here.
    /// </summary>
    private static ShellRig Completed(int position, int count, string? order = null, Action? prefs = null) =>
        new(order: order, beforeCanvas: () =>
        {
            Prefs.SetInt(ShellKeys.CurrentLevel, position);
            Prefs.SetInt(ShellKeys.TopLevel, count);
            prefs?.Invoke();
        });

    // What the main level controller does at the end of a level: the panel, then the unlocking screen or the next button.
    private static (levelCompletionPanel panel, unlockingScreenScript screen) Finish(ShellRig rig)
    {
        // A timer this large keeps an interstitial from being due, so next leads straight to the
        // level. A test that wants the ad must lower the timer after calling Finish, not before.
        AdsManager.InterstitialTimer = 1e6f;
        var panel = rig.Canvas.levelCompletionPanel_OBJ;
        var screen = rig.Canvas.unlockingScreenScript_OBJ;
        panel.GameObject.SetActive(true);
        rig.Frames(1);
        // A count of 14 gives 15 and still opens the unlocking screen; a count of 15 gives 16 and
        // goes straight to the next button.
        if (dontDestroyCanvas.CompletedCount + 1 <= 15) screen.GameObject.SetActive(true);
        else panel.showNextBtn();
        rig.Frames(1);
        return (panel, screen);
    }

    /// <summary>
    /// The quotes are part of the search, so "Show" does not match a longer word that merely
    /// contains it. The result is the number of events holding the word, not the number of times it
    /// occurs.
    /// </summary>
    private static int Count(ShellRig rig, string word) => rig.StepEvents().Count(e => e.Contains('"' + word + '"'));

    [Fact]
    public void Tap_mode_on_a_fresh_install_reveals_the_next_item_and_a_double_press_advances_once()
    {
        // With ShowRatePanel stored as 1, the rate panel is expected to come up together with the
        // next button at the end of the reveal.
        using var rig = Completed(0, 0, prefs: () => Prefs.SetInt(ShellKeys.ShowRatePanel, 1));
        var (panel, screen) = Finish(rig);
        Assert.Same(panel.levelCountSprites[0], panel.levelCountImage.Sprite);
        // The timeline stays hidden until the player leaves the unlocking screen; the first tap
        // below brings it up.
        Assert.False(panel.timeline_OBJ.ActiveSelf);
        Assert.True(screen.tapToContineOBJ.ActiveSelf);
        Assert.False(screen.claimBtnOBJ.ActiveSelf);
        // The card of the level at position 1, table index 1.
        Assert.Equal(["card1"], screen.unlockingScreens_backup.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.Equal(1, Count(rig, "Show"));

        // Three exits are pressed in a row and only the first may count: one tap event, no refusal
        // event, and a single reveal.
        screen.TapToContinueBtnFun();
        screen.TapToContinueBtnFun();
        screen.noThanks_unlockingScreen();
        Assert.Equal(1, Count(rig, "TapToContinueClicked"));
        Assert.Equal(0, Count(rig, "no_thanks_clicked"));
        Assert.True(panel.timeline_OBJ.ActiveSelf);

        // Entry 0 of the timeline stands for the level at position 1, since the first level needs
        // no unlocking. That is why it carries the name entry1.
        var entry = panel.MyTimeline[0];
        Assert.Equal("entry1", entry.parentObj.Name);
        // Counted from the tap, the reveal runs: no dot at 1.1 s, dot and green line at 1.3 s,
        // item outline at 2.3 s, next button at 3.1 s.
        rig.Seconds(1.1f);
        Assert.False(entry.dot.ActiveSelf);
        Assert.False(screen.GameObject.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.True(entry.dot.ActiveSelf);
        Assert.True(entry.green_line_anim.Enabled);
        rig.Seconds(1f);
        Assert.True(entry.item_outline.ActiveSelf);
        Assert.False(panel.nextBtn.ActiveSelf);
        rig.Seconds(0.8f);
        Assert.True(panel.nextBtn.ActiveSelf);
        Assert.True(rig.Canvas.rateUsPanel.GameObject.ActiveSelf);

        // The second press must not advance again, or the player would skip a level: position and
        // count both end at 1, not 2.
        panel.nextBtnFun();
        panel.nextBtnFun();
        Assert.Equal((1, 1), (Prefs.GetInt(ShellKeys.CurrentLevel), Prefs.GetInt(ShellKeys.TopLevel)));
        Assert.Equal(1, Count(rig, "Next_Btn_Clicked"));
        rig.Frames(2);
        Assert.Equal("Gleamworks_Level3 (DentCar)", rig.ActiveScene);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With the test flag at 0, position 1 offers no thanks after about 1 s and position 3 after
    /// about 3 s. A flag of 2 turns position 1 into a plain tap, and the even position 4 is a tap
    /// as well.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, 1f)]
    [InlineData(1, 2, false, 0f)]
    [InlineData(3, 0, true, 3f)]
    [InlineData(4, 0, false, 0f)]
    public void Odd_positions_ask_for_a_claim_video_with_no_thanks_after_a_while(int position, int level2Test, bool claim, float noThanksAfter)
    {
        using var rig = Completed(position, position, prefs: () => Prefs.SetInt(ShellKeys.Level2Rewarded, level2Test));
        var (_, screen) = Finish(rig);
        Assert.Equal(claim, screen.claimBtnOBJ.ActiveSelf);
        Assert.Equal(!claim, screen.tapToContineOBJ.ActiveSelf);
        if (!claim) return;
        // The button is probed 0.1 s before and 0.1 s after its expected moment, which pins the
        // delay from both sides.
        rig.Seconds(noThanksAfter - 0.1f);
        Assert.False(screen.noThanksBtn.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.True(screen.noThanksBtn.ActiveSelf);
    }

    [Fact]
    public void A_paid_claim_closes_the_screen_as_tap_does_and_no_thanks_afterwards_does_nothing()
    {
        using var rig = Completed(1, 1);
        var (panel, screen) = Finish(rig);
        // The claim leaves its reward id in rewardedString. The test then calls the reward
        // callback itself, taking the place of a video watched to the end.
        screen.claimBtn_unlockingScreen();
        Assert.Equal(dontDestroyCanvas.ClaimRewardId, dontDestroyCanvas.rewardedString);
        rig.Canvas.callBack_rewardedVideo();
        // At 1.5 s the no thanks button of position 1 would be due, so this press checks that a
        // paid claim has already closed that way out.
        rig.Seconds(1.5f);
        screen.noThanks_unlockingScreen();
        Assert.Equal(1, Count(rig, "call_back_claim_btn"));
        Assert.Equal(0, Count(rig, "no_thanks_clicked"));
        rig.Seconds(2.5f);
        Assert.True(panel.nextBtn.ActiveSelf);
        // The entry of position 1 is revealed; the first one was unlocked before.
        Assert.True(panel.MyTimeline[1].item_outline.ActiveSelf);
        // An entry unlocked earlier is drawn finished at once: its line is full and its dot is
        // gone.
        Assert.Equal(1f, panel.MyTimeline[0].green_line.FillAmount);
        Assert.False(panel.MyTimeline[0].dot.ActiveSelf);
    }

    [Fact]
    public void The_eighth_completion_turns_the_timeline_page_before_unlocking()
    {
        using var rig = Completed(7, 7);
        var (panel, screen) = Finish(rig);
        // Position 7 is odd: the claim screen, left by no thanks.
        rig.Seconds(3.1f);
        screen.noThanks_unlockingScreen();
        var strip = panel.timeline_moving_Obj;
        var buzzes = rig.Runtime.VibrationCalls.Count;
        // The strip is still sliding at 1.6 s with its sound on, and has arrived with the sound
        // off at 2.4 s. The unlocking waits for it: the dot shows by 2.9 s, where a completion
        // without a page turn has it by 1.3 s.
        rig.Seconds(1.6f);
        Assert.True(strip.LocalPosition.X > levelCompletionPanel.SecondPageX + 1);
        Assert.True(strip.GetComponent<Gleamworks.Engine.Audio.AudioSource>()!.IsPlaying);
        rig.Seconds(0.8f);
        Assert.Equal(levelCompletionPanel.SecondPageX, strip.LocalPosition.X, 2);
        Assert.False(strip.GetComponent<Gleamworks.Engine.Audio.AudioSource>()!.IsPlaying);
        Assert.InRange(rig.Runtime.VibrationCalls.Count - buzzes, 7, 10);
        Assert.False(panel.MyTimeline[7].dot.ActiveSelf);
        rig.Seconds(0.5f);
        Assert.True(panel.MyTimeline[7].dot.ActiveSelf);
    }

    /// <summary>
    /// These are the two ends of the range: 8 is the first completion after the page turn, 14 the
    /// last that still opens the unlocking screen.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(14)]
    public void Later_completions_start_on_the_second_page(int count)
    {
        using var rig = Completed(count, count);
        var (panel, screen) = Finish(rig);
        rig.Seconds(3.1f);
        if (screen.tapToContineOBJ.ActiveSelf) screen.TapToContinueBtnFun();
        else screen.noThanks_unlockingScreen();
        // The position is read with no time passed since the button press, so the strip must
        // already stand on the second page rather than slide there.
        Assert.Equal(levelCompletionPanel.SecondPageX, panel.timeline_moving_Obj.LocalPosition.X, 2);
        rig.Seconds(1.3f);
        Assert.True(panel.MyTimeline[count].dot.ActiveSelf);
    }

    /// <summary>
    /// The label is one above the count, and next raises the count first: 15 becomes 16 and reads
    /// LEVEL 17, 35 becomes 36 and reads LEVEL 37. The scene follows the position alone, so 15
    /// wraps to 0 and 3 goes to 4.
    /// </summary>
    [Theory]
    [InlineData(15, 15, "LEVEL 17", true)]
    [InlineData(3, 35, "LEVEL 37", false)]
    public void From_the_sixteenth_completion_on_the_next_button_comes_at_once(int position, int count, string box, bool imageShown)
    {
        using var rig = Completed(position, count);
        var (panel, screen) = Finish(rig);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.True(panel.nextBtn.ActiveSelf);
        Assert.Equal(imageShown, panel.levelCountImage.GameObject.ActiveSelf);
        panel.showTimelineProgress();
        Assert.Equal(count == 15, panel.timeline_OBJ.ActiveSelf);
        panel.nextBtnFun();
        rig.Frames(2);
        Assert.Equal(box, rig.Canvas.LevelBoxNumber.Value);
        Assert.Equal(dontDestroyCanvas.LevelScenes[(position + 1) % 16], rig.ActiveScene);
    }

    [Fact]
    public void With_an_interstitial_due_next_goes_through_the_loading_scene_once()
    {
        using var rig = Completed(15, 15);
        var (panel, _) = Finish(rig);
        // Zero makes the interstitial due. It is set here because Finish has just raised the
        // timer.
        AdsManager.InterstitialTimer = 0f;
        panel.nextBtnFun();
        panel.nextBtnFun();
        rig.Frames(2);
        Assert.Equal(dontDestroyCanvas.LoadingSceneName, rig.ActiveScene);
        // The level loads only once the overlay has ended, and by then game time and volume must
        // be back at 1.
        rig.Seconds(ShellFixture.OverlayEndsAt + 0.1f);
        Assert.Equal("Gleamworks_Level1 (YellowCar)", rig.ActiveScene);
        Assert.Equal((1f, 1f), (Time.TimeScale, Gleamworks.Engine.Audio.AudioListener.Volume));
        Assert.Equal((0, 16), (Prefs.GetInt(ShellKeys.CurrentLevel), Prefs.GetInt(ShellKeys.TopLevel)));
    }

    /// <summary>
    /// The card follows the level at the next position of the order. In the first row position 1
    /// holds 0, so card0; in the second position 4 holds 4, so card4. In the third, level 0 is
    /// listed three times, and position 2 still gets card0.
    /// </summary>
    [Theory]
    [InlineData("3,0,1,2,4,5,6,7,8,9,10,11,12,13,14,15", 0, "card0")]
    [InlineData("3,0,1,2,4,5,6,7,8,9,10,11,12,13,14,15", 3, "card4")]
    [InlineData("0,0,0,3,4,5,6,7,8,9,10,11,12,13,14,15", 1, "card0")]
    public void Any_playable_order_has_a_card_and_an_entry_for_every_next_level(string order, int position, string card)
    {
        using var rig = Completed(position, position, order);
        var (panel, screen) = Finish(rig);
        Assert.Equal([card], screen.unlockingScreens_backup.Where(c => c.ActiveSelf).Select(c => c.Name).Distinct());
        // Sixteen positions make fifteen entries, as the first has nothing before it to unlock it.
        Assert.Equal(15, panel.MyTimeline.Count);
        rig.Seconds(3.1f);
        if (screen.tapToContineOBJ.ActiveSelf) screen.TapToContinueBtnFun();
        else screen.noThanks_unlockingScreen();
        rig.Seconds(3.1f);
        Assert.True(panel.nextBtn.ActiveSelf);
        // Cutting the four letters of "card" leaves the table index, so card4 must pair with
        // entry4.
        Assert.Equal("entry" + card[4..], panel.MyTimeline[position].parentObj.Name);
        Assert.True(panel.MyTimeline[position].item_outline.ActiveSelf);
    }
}
