/*
 * Drives the canvas's panels, switches and sliders through the methods their buttons call, and
 * checks what is shown, stored and heard at given moments. The rig's seconds go on passing while
 * Time.TimeScale is 0, which lets the tests tell animations that ignore held game time from delays
 * that wait for it. Many checks come in pairs just before and just after an expected moment. For
 * the sound, music and haptics keys, a stored 1 means off.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Game;
using Xunit;

namespace Gleamworks.Tests.Shell;

public sealed class PanelTests
{
    /// <summary>
    /// The names are the keys of the switch in Of. Its last arm takes whatever is not listed, so a
    /// new name without an arm of its own would quietly test the rate panel again.
    /// </summary>
    public static TheoryData<string> Panels => ["settings", "exit", "shop", "bucks", "noInternet", "lowFunds", "rateUs"];

    /// <summary>
    /// Gives the open and close calls of a panel, whether it holds game time while open, and the
    /// seconds from closing until its object is switched off.
    /// </summary>
    private static (Action open, Action close, Animator panel, bool freezes, float closedAfter) Of(dontDestroyCanvas c, string name) => name switch
    {
        "settings" => (c.settingsBtnFun, c.closeSettingsBtnFun, c.settingsPanel, true, 1f),
        "exit" => (c.openExitPanel, c.closeExitPanel, c.exitPanel, true, 1f),
        "shop" => (c.shopBtnFun, c.close_shopBtnFun, c.shopPanel, false, 1f),
        "bucks" => (c.openBucksPanel, c.closeBucksPanelBtnFun, c.buyBucksPanel, false, 0.9f),
        "noInternet" => (c.openInternetPanel, c.closeInternetPanelBtnFun, c.noInternetPanel, false, 0.9f),
        "lowFunds" => (c.openLowFundsPanel, c.closeLowFundsPanelBtnFun, c.lowFundsPanel, false, 0.9f),
        _ => (c.openRateUspanelFun, c.closeRateusPanel, c.rateUsPanel, false, 1.2f),
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_panel_opens_and_closes_and_time_runs_again_afterwards(string name)
    {
        using var rig = new ShellRig();
        var (open, close, panel, freezes, closedAfter) = Of(rig.Canvas, name);
        open();
        rig.Frames(1);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(rig.Canvas.isAnyPanelOpen);
        // Only the settings and exit panels stop game time; the others leave it at 1.
        Assert.Equal(freezes ? 0f : 1f, Time.TimeScale);

        close();
        rig.Seconds(closedAfter - 0.1f);
        // The open flag drops before the closing animation is over: 0.1 s before the end the
        // object is still active although no panel counts as open.
        Assert.False(rig.Canvas.isAnyPanelOpen);
        Assert.True(panel.GameObject.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // Game time moves again: a delayed call a moment away arrives.
        var arrived = false;
        // A time scale of 1 alone would not show that delayed calls run again, so one is scheduled
        // and must arrive.
        rig.Level!.Invoke(() => arrived = true, 0.1f);
        rig.Seconds(0.2f);
        Assert.True(arrived);
    }

    [Fact]
    public void The_store_closed_while_time_is_held_waits_for_game_time()
    {
        using var rig = new ShellRig();
        // Settings holds game time, so the store's closing delay cannot run down during the next
        // two seconds. After settings closes, about 1 s passes until time runs and another 1 s for
        // the store's own delay: still there at 1.8 s, gone at 2.2 s.
        rig.Canvas.settingsBtnFun();
        rig.Canvas.shopBtnFun();
        rig.Canvas.close_shopBtnFun();
        rig.Seconds(2f);
        Assert.True(rig.Canvas.shopPanel.GameObject.ActiveSelf);
        rig.Canvas.closeSettingsBtnFun();
        rig.Seconds(1.8f);
        Assert.True(rig.Canvas.shopPanel.GameObject.ActiveSelf);
        rig.Seconds(0.4f);
        Assert.False(rig.Canvas.shopPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_opens_the_exit_panel_once_and_its_yes_quits()
    {
        using var rig = new ShellRig();
        rig.Runtime.Pointer.Back();
        rig.Frames(1);
        Assert.True(rig.Canvas.exitPanel.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        rig.Canvas.QuitTheApp();
        // The headless platform only records the request, so the test process keeps running.
        Assert.True(((HeadlessPlatform)rig.Runtime.Platform).QuitRequested);
    }

    [Fact]
    public void Switching_sound_off_is_silent_switching_it_on_clicks_and_the_knob_moves_while_time_is_held()
    {
        using var rig = new ShellRig();
        var c = rig.Canvas;
        c.settingsBtnFun();
        rig.Frames(1);
        // Opening the panel may have left the click playing; stopping it makes the next check
        // speak for the toggle alone.
        c.clickSound.Stop();
        c.soundToggleBtnFun();
        Assert.Equal(1, Prefs.GetInt(ShellKeys.Sound));
        Assert.False(c.clickSound.IsPlaying);
        // The button is locked while the knob travels, so a second press cannot start from a
        // half-moved knob. It is free again within 0.35 s, although game time is still held.
        Assert.False(c.sound_btn.Interactable);
        rig.Seconds(0.35f);
        Assert.Equal(-dontDestroyCanvas.KnobOnX, c.sound_toggle.AnchoredPosition.X, 2);
        Assert.True(c.sound_btn.Interactable);
        Assert.Equal(0f, Time.TimeScale);

        c.soundToggleBtnFun();
        Assert.Equal(0, Prefs.GetInt(ShellKeys.Sound));
        Assert.True(c.clickSound.IsPlaying);
        rig.Seconds(0.35f);
        Assert.Equal(dontDestroyCanvas.KnobOnX, c.sound_toggle.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Music_off_fades_to_silence_and_keeps_playing_and_music_on_fades_back()
    {
        using var rig = new ShellRig();
        var c = rig.Canvas;
        // A level other than 1 is chosen so that the fade back shows it returns to the configured
        // volume and not to full.
        c.musicBgVolume = 0.6f;
        c.settingsBtnFun();
        c.musicToggleBtnFun();
        rig.Seconds(0.6f);
        Assert.Equal(0f, c.musicBG.Volume, 3);
        // Music switched off is only turned down to zero, so it continues from where it has got to
        // instead of starting over.
        Assert.True(c.musicBG.IsPlaying);
        c.musicToggleBtnFun();
        rig.Seconds(0.6f);
        Assert.Equal(0.6f, c.musicBG.Volume, 3);
    }

    [Fact]
    public void Vibration_on_buzzes_once_and_vibration_off_not_at_all()
    {
        using var rig = new ShellRig();
        var c = rig.Canvas;
        c.settingsBtnFun();
        var calls = rig.Runtime.VibrationCalls;
        // Calls made up to this point, including any from opening the panel, are dropped so that
        // the list holds only what the toggles cause.
        calls.Clear();
        c.hapticsToggleBtnFun();
        Assert.Empty(calls);
        Assert.Equal(1, Prefs.GetInt(ShellKeys.Haptics));
        // The wait lets the knob finish its move before the switch is pressed again.
        rig.Seconds(0.4f);
        c.hapticsToggleBtnFun();
        Assert.Equal([50], calls);
    }

    [Fact]
    public void A_bucks_pack_credits_its_amount_a_second_after_the_coins_fly()
    {
        using var rig = new ShellRig();
        var c = rig.Canvas;
        c.updateMyBucks_withParameter(100);
        c.openBucksPanel();
        // Opening the panel preselects the first pack, worth 500, so buying without choosing
        // credits that amount.
        Assert.Equal(500, c.numberOfBucks);
        Assert.Same(c.selectPack, c.buksPack[0].Sprite);
        Assert.Same(c.unselectPack, c.buksPack[1].Sprite);
        c.buyBucksBtn();
        // The balance is still 100 at 0.9 s and is 600 at 1.1 s. The larger pack then adds 1200 in
        // the same way, ending at 1800 in storage as well.
        rig.Seconds(0.9f);
        Assert.Equal(100, c.getMyCurrentBucks());
        rig.Seconds(0.2f);
        Assert.Equal((600, "600"), (c.getMyCurrentBucks(), c.bucksText.Value));
        c.moreBucksBtnFun(1200);
        rig.Seconds(1.1f);
        Assert.Equal(1800, Prefs.GetInt(ShellKeys.Bucks));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rate_us_panel_takes_one_answer_and_takes_one_again_when_it_next_opens(bool rate)
    {
        using var rig = new ShellRig();
        var c = rig.Canvas;
        // The review component has to exist for a rating to reach the journal, where the test
        // counts its requests.
        new GameObject("Review").AddComponent<Monetization.Runtime.Sdk.InAppReview>();
        rig.Frames(1);
        Action answer = rate ? c.rateMyApp : c.closeRateusPanel;
        int Requests() => Gleamworks.Services.LocalServices.Current.Journal.Of("Review", "RequestReviewFlow").Count();
        // The second visit shows that the guard against double answers is lifted on reopening; a
        // guard that stayed set would swallow the answer.
        for (var visit = 1; visit <= 2; visit++)
        {
            c.openRateUspanelFun();
            // Taken after opening, so only buzzes caused by the answers count: two presses, one
            // buzz.
            var buzzes = rig.Runtime.VibrationCalls.Count;
            answer();
            rig.Seconds(0.1f);
            answer(); // an impatient second press while the panel is going
            rig.Seconds(1.5f);
            Assert.False(c.rateUsPanel.GameObject.ActiveSelf);
            Assert.Equal(1, rig.Runtime.VibrationCalls.Count - buzzes);
            // The journal keeps earlier requests, so the expected number grows with the visit: 1,
            // then 2. Closing without rating requests nothing.
            Assert.Equal(rate ? visit : 0, Requests());
        }
    }

    [Fact]
    public void A_star_lights_itself_and_those_before_it()
    {
        using var rig = new ShellRig();
        var c = rig.Canvas;
        c.openRateUspanelFun();
        // The index counts from 0, so 2 lights three stars.
        c.showRateUsStarsFun(2);
        Assert.Equal([true, true, true, false, false], c.rateUsStars.Select(s => s.ActiveSelf));
    }

    /// <summary>
    /// Each age has one icon at full size: 0 the first, 25 the second, 45 the third, 65 the fourth.
    /// Age 0 cannot be confirmed, and the row with the sound flag at 1 must stay silent.
    /// </summary>
    [Theory]
    [InlineData(25, 0, new[] { 0f, 1f, 0f, 0f }, true)]
    [InlineData(0, 0, new[] { 1f, 0f, 0f, 0f }, false)]
    [InlineData(65, 0, new[] { 0f, 0f, 0f, 1f }, true)]
    [InlineData(45, 1, new[] { 0f, 0f, 1f, 0f }, true)]
    public void The_age_slider_scales_its_band_and_ticks_only_with_sound_on(int age, int soundFlag, float[] scales, bool canConfirm)
    {
        using var rig = new ShellRig();
        var c = rig.Canvas;
        c.age_panel_anim!.GameObject.SetActive(true);
        // With the icons starting from nothing, a 1 in the result can only come from the slider.
        foreach (var icon in c.agesImages) icon.LocalScale = System.Numerics.Vector3.Zero;
        Prefs.SetInt(ShellKeys.Sound, soundFlag);
        // The slider is first moved to a different value, so that setting the tested age is a real
        // change even for 0.
        c.ageSlider.Value = age == 0 ? 1 : 0;
        c.ageSlider.Value = age;
        Assert.Equal(age.ToString(), c.ageText.Value);
        Assert.Equal(soundFlag == 0, c.scrollerSound.IsPlaying);
        Assert.False(c.sliderIndicator.ActiveSelf);
        // Confirming is locked while the value is moving. It is still locked at 0.2 s, when the
        // icon has its size, and is decided by 0.3 s.
        Assert.False(c.ageConfirmBtn.Interactable);
        rig.Seconds(0.2f);
        Assert.Equal(scales, c.agesImages.Select(i => MathF.Round(i.LocalScale.X, 2)));
        Assert.False(c.ageConfirmBtn.Interactable);
        rig.Seconds(0.1f);
        Assert.Equal(canConfirm, c.ageConfirmBtn.Interactable);
        // The ticks stop with the drag.
        var buzzes = rig.Runtime.VibrationCalls.Count;
        rig.Seconds(0.5f);
        Assert.Equal(buzzes, rig.Runtime.VibrationCalls.Count);
    }

    [Fact]
    public void Confirming_the_age_closes_the_panel_and_loads_the_level_again()
    {
        using var rig = new ShellRig();
        var c = rig.Canvas;
        c.age_panel_anim!.GameObject.SetActive(true);
        c.confirmAgeBtnFun();
        Assert.Contains(ShellRig.Nested("Privacy_Policy_Accepted"), rig.StepEvents());
        rig.Seconds(0.9f);
        Assert.True(c.age_panel_anim.GameObject.ActiveSelf);
        // The old level object is kept to compare with after the panel has gone; a different
        // object proves that the scene was loaded anew.
        var level = rig.Level;
        rig.Seconds(0.2f);
        Assert.False(c.age_panel_anim.GameObject.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(ShellKeys.AgePanelShown));
        Assert.NotSame(level, rig.Level);
    }

    /// <summary>
    /// Both http and https pass, while file and javascript addresses are ignored. The same link is
    /// set for the privacy and terms buttons, hence two opened addresses or none.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/terms", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void Links_open_only_web_addresses(string link, bool opened)
    {
        using var rig = new ShellRig();
        rig.Canvas.privacyPolicyLink = link;
        rig.Canvas.termsNConditionLink = link;
        rig.Canvas.privacyPolicyBtn();
        rig.Canvas.termsnConditionLink();
        Assert.Equal(opened ? 2 : 0, ((HeadlessPlatform)rig.Runtime.Platform).OpenedUrls.Count);
    }
}
