/*
 * Runs the canvas's pop-up panels: settings, store, bucks, warnings, exit, rating and age. Most
 * open through OpenPanel and close through ClosePanel, which lowers the shared isAnyPanelOpen flag
 * and plays the closing animation; a separate delayed call then turns the object off. Settings and
 * exit also stop game time, so their closing runs on real time and ends in close_panel_with_delay,
 * which starts time again. Buying bucks takes two steps, since a pack button stores an amount that
 * updateMyBucks credits later. Leaving the age panel is what loads the level.
 */
using System.Collections;
using System.Globalization;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Monetization.Runtime.Sdk;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game;

public sealed partial class dontDestroyCanvas
{
    public const string PanelCloseState = "PanelAnim_close";
    public const string ShopCloseState = "shopPanelAnim_close";

    /// <summary>The knob's x for a switch that is on; off is the mirror.</summary>
    public const float KnobOnX = 56f;

    // Opening: the flag up, the panel on; its open animation plays from the scene.
    private void OpenPanel(Animator panel)
    {
        isAnyPanelOpen = true;
        panel.GameObject.SetActive(true);
    }

    // Closing: the flag down at once, the close state, the object off once it has played.
    private void ClosePanel(Animator panel, string state)
    {
        isAnyPanelOpen = false;
        // A missing state only means no animation. The object stays active here, so the caller
        // must schedule turning it off, late enough for the animation to play.
        if (panel.HasState(state)) panel.Play(state);
    }

    private void CoinOverlayOverPanels(bool underPanels)
    {
        if (!OverLayCalling.Instance.Alive()) return;
        OverLayCalling.Instance.SetUnderPanels(underPanels, cameraObj, GetComponent<Canvas>());
    }

    // ---- Settings

    public void settingsBtnFun()
    {
        OpenPanel(settingsPanel);
        CoinOverlayOverPanels(true);
        MonetizationServices.Ads.ShowMRec();
        Time.TimeScale = 0f;
        ShellKeys.HapticTick();
        playClickSound();
        // From now on Toggle treats a call as a press and stores the new state; while this flag is
        // down it only draws the stored one.
        isSettingsUpdated = true;
    }

    public void show_crossBtn_Settings() => crossBtn_Settings.SetActive(true);

    public void closeSettingsBtnFun()
    {
        ShellKeys.HapticTick();
        playClickSound();
        StartCoroutine(hide_MRec());
        ClosePanel(settingsPanel, PanelCloseState);
        StartCoroutine(close_panel_with_delay(settingsPanel.GameObject));
    }

    public IEnumerator hide_MRec()
    {
        // Real time is needed because the open panel holds the time scale at 0, where a wait on
        // game time would not end.
        yield return new WaitForSecondsRealtime(0.5f);
        MonetizationServices.Ads.HideMRec();
    }

    public IEnumerator close_panel_with_delay(GameObject panel_obj)
    {
        // Shared ending for settings and exit. Game time stays stopped until the closing animation
        // has had its second, and the wait must therefore use real time.
        yield return new WaitForSecondsRealtime(1f);
        panel_obj.SetActive(false);
        Time.TimeScale = 1f;
        CoinOverlayOverPanels(false);
        // Undoes the lock set by closeExitPanel, so the yes and no buttons work the next time the
        // exit panel opens.
        exit_yes_no_btn_canvasGroup.Interactable = true;
    }

    public void soundToggleBtnFun() => Toggle(ShellKeys.Sound, Switches.Sound);

    public void musicToggleBtnFun() => Toggle(ShellKeys.Music, Switches.Music);

    public void hapticsToggleBtnFun() => Toggle(ShellKeys.Haptics, Switches.Haptics);

    private enum Switches { Sound, Music, Haptics }

    private (Image on, Image off, Transform label, RectTransform knob, Button button) Parts(Switches which) => which switch
    {
        Switches.Sound => (sound_enable, sound_disable, sound_text, sound_toggle, sound_btn),
        Switches.Music => (music_enable, music_disable, music_text, music_toggle, music_btn),
        _ => (haptics_enable, haptics_disable, haptics_text, haptics_toggle, haptics_btn),
    };

    // The three switches animate on unscaled time, since the settings panel holds game time at 0.
    private void Toggle(string key, Switches which)
    {
        var (on, off, label, knob, button) = Parts(which);
        // Locked until the knob finishes its 0.3 s move in ShowSwitch, so a quick second press
        // cannot flip the setting again in mid-animation.
        button.Interactable = false;
        label.KillTweens();
        label.ScaleTo(1.05f, 0.15f).SetLoops(2, LoopType.Yoyo).SetUnscaled();

        // The stored value is inverted: 0 means on and anything else means off.
        var wasOff = Prefs.GetInt(key) != 0;
        if (!isSettingsUpdated)
        {
            // Display only: the switch shows the stored state.
            ShowSwitch(on, off, knob, button, showOn: !wasOff);
            return;
        }
        // A press flips the state, so the new "on" equals the old "off". With 1 stored, wasOff is
        // true, 0 is written and the knob moves to 56; with 0 stored, 1 is written and it moves to
        // -56.
        var switchOn = wasOff;
        // The haptics switch gives no tick here; when turned on it vibrates at the end instead,
        // after the new state is stored.
        if (which != Switches.Haptics) ShellKeys.HapticTick();
        if (which == Switches.Music && !switchOn) FadeMusic(0f);
        Prefs.SetInt(key, switchOn ? 0 : 1);
        // After the write, so switching sound off is silent and switching it on clicks.
        playClickSound();
        if (which == Switches.Music && switchOn) FadeMusic(musicBgVolume);
        ShowSwitch(on, off, knob, button, showOn: switchOn);
        if (which == Switches.Haptics && switchOn) Vibration.Vibrate(50);
    }

    private static void ShowSwitch(Image on, Image off, RectTransform knob, Button button, bool showOn)
    {
        var (shown, hidden) = showOn ? (on, off) : (off, on);
        knob.KillTweens();
        // This completion is what unlocks the button that Toggle disabled, so the knob's tween has
        // to run to its end.
        knob.AnchorMoveX(showOn ? KnobOnX : -KnobOnX, 0.3f).SetUnscaled().OnComplete(() => button.Interactable = true);
        shown.Transform.SetSiblingIndex(1);
        shown.KillTweens();
        hidden.KillTweens();
        // The old picture starts to fade only when the new one has reached full alpha, so the two
        // overlap instead of leaving a gap between them.
        Tweens.Fade(() => shown.Color, c => shown.Color = c, 1f, 0.3f).Bind(shown).SetUnscaled()
            .OnComplete(() => Tweens.Fade(() => hidden.Color, c => hidden.Color = c, 0f, 0.3f).Bind(hidden).SetUnscaled());
    }

    // The music is never stopped: switched off it plays on at volume 0.
    private void FadeMusic(float volume)
    {
        // Ends a fade still under way, so that two tweens do not pull the volume towards different
        // targets after quick switching.
        Tweens.Kill(musicBG);
        Tweens.To(() => musicBG.Volume, v => musicBG.Volume = v, volume, 0.5f).Bind(musicBG).SetUnscaled();
    }

    // ---- Store

    public void shopBtnFun()
    {
        OpenPanel(shopPanel);
        ShellKeys.HapticTick();
    }

    public void close_shopBtnFun()
    {
        ShellKeys.HapticTick();
        ClosePanel(shopPanel, ShopCloseState);
        Invoke(setActiveFalse_shopPanel, 1f);
    }

    public void setActiveFalse_shopPanel() => shopPanel.GameObject.SetActive(false);

    public void shopMenuBtn(int shopIndex)
    {
        // Clears the earlier tab first, so one tab and its scroller remain shown. shopIndex must
        // be valid in both arrays below.
        unselectAllShopBtns();
        isAnyPanelOpen = true;
        select_shop_btns[shopIndex].SetActive(true);
        shopScrollers[shopIndex].SetActive(true);
    }

    public void unselectAllShopBtns()
    {
        // The length comes from un_select_shop_btns but the other two arrays are indexed, so both
        // must be at least as long.
        for (var j = 0; j < un_select_shop_btns.Length; j++)
        {
            select_shop_btns[j].SetActive(false);
            shopScrollers[j].SetActive(false);
        }
    }

    // ---- Bucks: packs credit at once, with no payment step.

    public void openBucksPanel()
    {
        OpenPanel(buyBucksPanel);
        ShellKeys.HapticTick();
        // Runs the starting pack's click listeners as if the player had pressed it.
        startingPackBtn.OnClick.Invoke();
    }

    public void closeBucksPanelBtnFun()
    {
        ShellKeys.HapticTick();
        playClickSound();
        ClosePanel(buyBucksPanel, PanelCloseState);
        HelperFunctions.Invoke(this, () => buyBucksPanel.GameObject.SetActive(false), 0.9f);
    }

    /// <summary>
    /// Only records the choice; nothing is credited until updateMyBucks runs. The field starts at
    /// -1 and is added as it stands, so an amount must be set before buying.
    /// </summary>
    public void bucksPackBtn(int totalBucks) => numberOfBucks = totalBucks;

    public void selectBtnAnim(Transform btn)
    {
        ShellKeys.HapticTick();
        deselectAllPacks();
        // Completing the old bounce, rather than just stopping it, returns the button to its
        // resting scale; otherwise repeated presses would start from a partly enlarged one.
        btn.KillTweens(complete: true);
        btn.ScaleTo(1.05f, 0.15f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        if (btn.GameObject.GetComponent<Image>() is { } image) image.Sprite = selectPack;
    }

    public void deselectAllPacks()
    {
        foreach (var pack in buksPack) pack.Sprite = unselectPack;
    }

    public void buyBucksBtn()
    {
        ShellKeys.HapticTick();
        if (OverLayCalling.Instance.Alive()) OverLayCalling.Instance.MoveBucks();
        // The amount is not captured here: updateMyBucks reads numberOfBucks when it runs, one
        // second later.
        Invoke(updateMyBucks, 1f);
    }

    public void moreBucksBtnFun(int moreBucks)
    {
        ShellKeys.HapticTick();
        if (OverLayCalling.Instance.Alive()) OverLayCalling.Instance.MoveBucks();
        // Replaces any pack chosen earlier, because both ways of getting bucks share this field.
        numberOfBucks = moreBucks;
        Invoke(updateMyBucks, 1f);
    }

    public void updateMyBucks()
    {
        // With 500 stored and a pack of 200, both the label and the stored value become 700.
        var total = getMyCurrentBucks() + numberOfBucks;
        bucksText.Value = total.ToString(CultureInfo.InvariantCulture);
        Prefs.SetInt(ShellKeys.Bucks, total);
    }

    // ---- No internet and low funds

    public void openInternetPanel() => OpenPanel(noInternetPanel);

    public void closeInternetPanelBtnFun()
    {
        ShellKeys.HapticTick();
        playClickSound();
        ClosePanel(noInternetPanel, PanelCloseState);
        HelperFunctions.Invoke(this, () => noInternetPanel.GameObject.SetActive(false), 0.9f);
    }

    public void tryAgain_noInternet()
    {
        // While still offline the press changes nothing and the panel stays up.
        if (Gleamworks.Services.LocalServices.Current.Online) closeInternetPanelBtnFun();
    }

    public void openLowFundsPanel() => OpenPanel(lowFundsPanel);

    public void closeLowFundsPanelBtnFun()
    {
        ShellKeys.HapticTick();
        playClickSound();
        ClosePanel(lowFundsPanel, PanelCloseState);
        HelperFunctions.Invoke(this, () => lowFundsPanel.GameObject.SetActive(false), 0.9f);
    }

    public void buyBucksBtnFun_lowFunds() => openBucksPanel();

    // ---- Exit

    public void openExitPanel()
    {
        // If settings is already open it has shown the ad rectangle itself, so exit neither shows
        // it here nor hides it in closeExitPanel.
        var settingsOpen = settingsPanel.GameObject.ActiveSelf;
        OpenPanel(exitPanel);
        CoinOverlayOverPanels(true);
        if (!settingsOpen) MonetizationServices.Ads.ShowMRec();
        Time.TimeScale = 0f;
    }

    public void exit_yes_no_btn_canvasGroupFun() => exit_yes_no_btn_canvasGroup.Interactable = true;

    public void closeExitPanel()
    {
        // Blocks a second answer while the panel closes; close_panel_with_delay lifts the block
        // after one second.
        exit_yes_no_btn_canvasGroup.Interactable = false;
        ShellKeys.HapticTick();
        playClickSound();
        if (!settingsPanel.GameObject.ActiveSelf) StartCoroutine(hide_MRec());
        ClosePanel(exitPanel, PanelCloseState);
        StartCoroutine(close_panel_with_delay(exitPanel.GameObject));
    }

    public void QuitTheApp() => Application.Quit();

    // ---- Rate us

    // The rate-us panel takes one answer: a second press while it closes neither rates again nor closes again.
    private bool _rateUsAnswered;

    public void openRateUspanelFun()
    {
        _rateUsAnswered = false;
        foreach (var star in rateUsStars) star.SetActive(false);
        foreach (var button in rateUsStarsBtns) button.Interactable = true;
        OpenPanel(rateUsPanel);
    }

    public void showRateUsStarsFun(int starsCount)
    {
        // starsCount is the index of the last star to light, not a count: 0 lights one star and 4
        // lights five. Stars are only switched on here; openRateUspanelFun clears them.
        for (var i = 0; i <= starsCount && i < rateUsStars.Length; i++) rateUsStars[i].SetActive(true);
    }

    public void rateMyApp()
    {
        if (_rateUsAnswered) return;
        if (InAppReview.Instance.Alive()) InAppReview.Instance.ShowInGameRating();
        // The answered flag is left for closeRateusPanel to set. Setting it here would make that
        // call return at once and leave the panel open.
        closeRateusPanel();
    }

    public void closeRateusPanel()
    {
        if (_rateUsAnswered) return;
        _rateUsAnswered = true;
        ShellKeys.HapticTick();
        playClickSound();
        // Leads to the method whose name differs only by a capital U. That one skips the answered
        // check, plays the closing animation after 0.3 s and turns the panel off 0.9 s later,
        // about 1.2 s after the press.
        Invoke(closeRateUsPanel, 0.3f);
    }

    public void closeRateUsPanel()
    {
        ClosePanel(rateUsPanel, PanelCloseState);
        HelperFunctions.Invoke(this, () => rateUsPanel.GameObject.SetActive(false), 0.9f);
    }

    // ---- Age

    public void onSliderValueChange()
    {
        // Despite its name, isAgeDone is true while the slider is moving. It keeps each further
        // change from starting another repeating haptic tick.
        if (!isAgeDone)
        {
            isAgeDone = true;
            InvokeRepeating(hapticOnAgeChange, 0f, 0.125f);
        }
        // Sound off means silence, the slider's tick included.
        if (ShellKeys.SoundOn && !scrollerSound.IsPlaying) scrollerSound.Play();
        sliderIndicator.SetActive(false);
        // Every change restarts the 0.25 s wait, so the button returns only once the slider rests:
        // changes at 0, 0.1 and 0.2 s enable it at about 0.45 s.
        CancelInvoke(enableAgeConfirmBtn);
        ageConfirmBtn.Interactable = false;
        // The cast drops the fraction, so 19.9 reads as 19 and stays in the first band.
        ageText.Value = ((int)ageSlider.Value).ToString(CultureInfo.InvariantCulture);

        // One face at a time, the band's own: a fast slide can skip whole bands (from 60 and over straight down to
        // the twenties), so every other face shrinks, not only the neighbours of the new band.
        var age = int.TryParse(ageText.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var a) ? a : 0;
        var band = AgeBand(age);
        // An age of 45 gives band 2, so the icon at index 2 grows to full size and the others
        // shrink to 0.
        for (var i = 0; i < agesImages.Length; i++) ScaleAgeIcon(i, i == band ? 1f : 0f);

        Invoke(enableAgeConfirmBtn, 0.25f);
    }

    /// <summary>The face of an age: under 20, 20 to 39, 40 to 59, 60 and over.</summary>
    public static int AgeBand(int age) => age switch
    {
        >= 60 => 3,
        >= 40 => 2,
        >= 20 => 1,
        _ => 0,
    };

    private void ScaleAgeIcon(int index, float scale)
    {
        if (index >= agesImages.Length) return;
        var icon = agesImages[index];
        // Stops the previous resize first, since changes can arrive faster than its 0.1 s.
        icon.KillTweens();
        icon.ScaleTo(scale, 0.1f).SetEase(Ease.Linear);
    }

    public void hapticOnAgeChange() => ShellKeys.HapticTick();

    public void enableAgeConfirmBtn()
    {
        isAgeDone = false;
        CancelInvoke(hapticOnAgeChange);
        // An age of 0 keeps the button disabled, so the player has to move off zero to confirm.
        ageConfirmBtn.Interactable = ageText.Value != "0";
    }

    public void confirmAgeBtnFun()
    {
        playClickSound();
        StepEvent.SendUntagged("Privacy_Policy_Accepted");
        // The age panel's animator may be absent, so it is tested here instead of going through
        // ClosePanel, and isAnyPanelOpen is left as it was.
        if (age_panel_anim.Alive() && age_panel_anim.HasState(PanelCloseState)) age_panel_anim.Play(PanelCloseState);
        Invoke(closeAgePanel, 1f);
    }

    public void agePanelCloseBtn()
    {
        playClickSound();
        StepEvent.SendUntagged("USER_AGE", "cross_btn_clicked");
        if (age_panel_anim.Alive() && age_panel_anim.HasState(PanelCloseState)) age_panel_anim.Play(PanelCloseState);
        Invoke(closeAgePanel, 0.5f);
    }

    public void closeAgePanel()
    {
        // Both confirming and dismissing end here, so either one marks the panel as shown and goes
        // on to load the level, even when there is no panel object to hide.
        Prefs.SetInt(ShellKeys.AgePanelShown, 1);
        if (age_panel_anim.Alive()) age_panel_anim.GameObject.SetActive(false);
        load_the_level();
    }

    // ---- Links

    public void privacyPolicyBtn() => Application.OpenUrl(privacyPolicyLink);

    public void termsnConditionLink()
    {
        MonetizationServices.Ads.ExtendAppOpenTime();
        Application.OpenUrl(termsNConditionLink);
    }
}
