/*
 * Tests what the choosers do from a pick to the hand-over to the next step: locked options and
 * their videos, pop-in and fill timings, button locking, and done buttons pressed more than once.
 * Each test makes a ShellRig, lays a ChoosersRig over it with one level flag set, calls the
 * controller's handlers directly and then lets simulated seconds pass before checking. Two
 * theories run the same checks over tables of cases, PickCase for picks and DoneCase for done
 * buttons. Time only advances through Seconds, Frames or RunUntil, so asserts right after a call
 * see the state before any tween has moved.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Services.Ads;
using Gleamworks.Tests.Shell;
using Xunit;

namespace Gleamworks.Tests.Levels;

public sealed class ChoosersTests
{
    private static ChoosersRig Police(ShellRig shell) => new(shell, g => g.Level_4 = true);

    private static bool SirenShown(GameController g, int i) => g.sirens[i]!.ActiveSelf;

    /// <summary>
    /// Runs the locked siren through four situations: no video available, video closed early, video
    /// watched, and a fresh start on the same saved data. Only the third may change the car, the
    /// lock and the saved value.
    /// </summary>
    [Fact]
    public void A_locked_option_stays_locked_when_its_video_is_closed_or_there_is_none_is_applied_when_watched_and_is_free_after_a_restart()
    {
        // No video to be had: the kit says so and nothing changes.
        using (var offline = new ShellRig())
        {
            var r = Police(offline);
            r.Gc.sirenChangingFun(2);
            r.Seconds(1f);
            Assert.False(SirenShown(r.Gc, 2));
            Assert.True(r.LockOf(r.Gc.sirensBtns[2]).isItemLocked);
            Assert.False(r.Gc.doneBtn_siren!.GameObject.ActiveSelf);
        }

        // Held in a plain variable with try and finally, not a using, because Restart below
        // replaces it and the finally must dispose the shell that is current by then.
        var shell = new ShellRig(ads: true);
        try
        {
            var r = Police(shell);
            var locked = r.LockOf(r.Gc.sirensBtns[2]);

            // Closed before its reward.
            r.Gc.sirenChangingFun(2);
            // The full-screen video is looked up only after two frames, which gives the request
            // time to open it.
            r.Shell.Frames(2);
            var screen = LocalAdServices.Current.FullScreen!;
            Assert.NotNull(screen);
            // One second in, the screen can already be closed but has paid no reward. The second
            // argument caps the wait, so a video that never advances cannot hang the test.
            shell.Runtime.RunUntil(() => screen.Elapsed >= 1, 600);
            Assert.True(screen.Close());
            r.Seconds(1f);
            Assert.False(SirenShown(r.Gc, 2));
            Assert.True(locked.isItemLocked);
            Assert.Equal(0, Prefs.GetInt(r.Gc.sirensBtns[2]!.Name + "_unlocked"));

            // Watched to the end.
            r.Gc.sirenChangingFun(2);
            r.Shell.Frames(2);
            screen = LocalAdServices.Current.FullScreen!;
            // At 31 seconds the reward has been earned, so the same Close call now leads to the
            // unlock and the pick.
            shell.Runtime.RunUntil(() => screen.Elapsed >= 31, 60 * 60);
            Assert.True(screen.Close());
            r.Seconds(1f);
            Assert.True(SirenShown(r.Gc, 2));
            Assert.Equal(Vector3.One, r.Gc.sirens[2]!.Transform.LocalScale);
            Assert.True(r.Gc.doneBtn_siren!.GameObject.ActiveSelf);
            Assert.False(locked.isItemLocked);
            Assert.False(locked.videoIcon!.ActiveSelf);
            Assert.Equal(1, Prefs.GetInt(r.Gc.sirensBtns[2]!.Name + "_unlocked"));

            // The next run: the scene's own items on the car, and the siren free.
            shell = shell.Restart();
            // The new rig uses the same default prefix, so its button has the name under which the
            // unlock was saved; the siren models themselves start hidden again.
            var again = Police(shell);
            Assert.False(SirenShown(again.Gc, 2));
            Assert.False(again.LockOf(again.Gc.sirensBtns[2]).isItemLocked);
            again.Gc.sirenChangingFun(2);
            // Checked without letting a frame pass, together with the siren already showing: the
            // free pick is applied inside the call.
            Assert.Null(LocalAdServices.Current.FullScreen);
            Assert.True(SirenShown(again.Gc, 2));
        }
        finally
        {
            shell.Dispose();
        }
    }

    /// <summary>
    /// No ads are switched on here. The reward is delivered by calling the canvas callback by hand,
    /// which separates the request from its payment.
    /// </summary>
    [Fact]
    public void A_locked_pick_asks_for_its_video_and_changes_nothing_until_the_reward_which_applies_it_as_a_free_pick()
    {
        using var shell = new ShellRig();
        var r = Police(shell);
        r.Gc.sirenChangingFun(0);
        r.Seconds(1f);
        // Taken after a second, when the button has finished sliding in. The rewarded pick must
        // leave it there instead of bringing it in anew.
        var doneAt = r.Gc.doneBtn_siren!.AnchoredPosition;

        r.Gc.sirenChangingFun(2);
        Assert.Equal("rewardedVideoForSirenChanging", dontDestroyCanvas.rewardedString);
        Assert.Contains(ChoosersRig.Event("siren_screen", r.Gc.sirensBtns[2]!.Name + "_rewardedVideo"), r.Events());
        Assert.True(SirenShown(r.Gc, 0));
        Assert.False(SirenShown(r.Gc, 2));
        // The controller remembers the pending option as its object and its index; the reward
        // callback has no arguments and depends on this pair.
        Assert.Equal((r.Gc.sirensBtns[2]!.GameObject, 2), (r.Gc.sirenParent, r.Gc.sirenParent_index));

        r.Shell.Canvas.callBack_rewardedVideo();
        Assert.False(SirenShown(r.Gc, 0));
        Assert.True(SirenShown(r.Gc, 2));
        Assert.True(r.Gc.sirens_highliters[2]!.ActiveSelf);
        Assert.False(r.Gc.sirens_highliters[0]!.ActiveSelf);
        r.Seconds(0.25f);
        var midway = r.Gc.sirens[2]!.Transform.LocalScale.X;
        // The range reaches past 1 so that an ease which overshoots before settling still passes;
        // 0.55 s after the reward the scale has to be 1.
        Assert.InRange(midway, 0.2f, 1.2f);
        r.Seconds(0.3f);
        Assert.Equal(1f, r.Gc.sirens[2]!.Transform.LocalScale.X, 3);
        Assert.Equal(doneAt, r.Gc.doneBtn_siren.AnchoredPosition);
        Assert.Equal(1, Prefs.GetInt(r.Gc.sirensBtns[2]!.Name + "_unlocked"));
        Assert.Equal("", dontDestroyCanvas.rewardedString);
    }

    [Fact]
    public void Picking_the_applied_siren_again_while_it_wails_pops_it_in_again_without_restarting_the_sound()
    {
        using var shell = new ShellRig();
        var r = Police(shell);
        r.Gc.sirenChangingFun(1);
        Assert.True(r.Gc.sirenSound!.IsPlaying);
        Assert.Equal(-1f, r.Gc.diffValue);
        r.Seconds(1.1f);
        Assert.Equal(1f, r.Bar.FillAmount, 3);
        // The playback position serves as a marker. No frame runs before it is read again, so a
        // restart by the second pick would show as a time near 0.
        r.Gc.sirenSound.Time = 0.5f;

        r.Gc.sirenChangingFun(1);
        // Zero scale straight after the call proves the pop-in began again, since the siren had
        // reached full size before.
        Assert.Equal(Vector3.Zero, r.Gc.sirens[1]!.Transform.LocalScale);
        Assert.Equal(0.5f, r.Gc.sirenSound.Time, 3);
        r.Seconds(0.6f);
        Assert.Equal(1f, r.Gc.sirens[1]!.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Once done has been pressed, the siren choice is final. A late pick is ignored, and a late
    /// reward still saves the unlock the player paid for with the video but does not put the siren
    /// on the car.
    /// </summary>
    [Fact]
    public void A_second_done_runs_no_second_hand_over_and_picks_and_rewards_after_the_done_change_nothing_but_keep_the_unlock()
    {
        using var shell = new ShellRig();
        var r = new ChoosersRig(shell, g => g.Level_8 = true);
        r.Gc.sirenChangingFun(0);
        r.Gc.sirenChangingFun(2); // a video is asked for; the player presses done before it pays
        r.Gc.doneBtn_Siren_Fun_lvl8();
        // The second press comes in the same frame and the third 0.2 s later, so both an immediate
        // repeat and one during the slide-out are covered.
        r.Gc.doneBtn_Siren_Fun_lvl8();
        r.Seconds(0.2f);
        r.Gc.doneBtn_Siren_Fun_lvl8();
        r.Gc.sirenChangingFun(1);
        Assert.True(SirenShown(r.Gc, 0));
        Assert.False(SirenShown(r.Gc, 1));

        r.Shell.Canvas.callBack_rewardedVideo();
        Assert.Equal(1, Prefs.GetInt(r.Gc.sirensBtns[2]!.Name + "_unlocked"));
        Assert.False(SirenShown(r.Gc, 2));
        Assert.True(SirenShown(r.Gc, 0));

        r.Seconds(1.5f);
        var events = r.Events();
        // Single fails on zero as well as on two, so these lines prove the step was both reported
        // and not repeated.
        Assert.Single(events, e => e == ChoosersRig.Event("siren_screen", "Complete"));
        Assert.Single(events, e => e == ChoosersRig.Event("rims_screen", "Start"));
        Assert.False(r.Gc.sirenPanel!.GameObject.ActiveSelf);
        Assert.True(r.Strip[4].tick.ActiveSelf);
        Assert.True(r.Gc.rimsPanel!.GameObject.ActiveSelf);
        // The rims panel was created at -900, so -441 shows that it has slid in completely within
        // the 1.7 s since done.
        Assert.Equal(-441f, r.Gc.rimsPanel.AnchoredPosition.Y, 1);
        Assert.True(r.Strip[5].progress.ActiveSelf);
    }

    /// <summary>
    /// Follows one pick along its timeline: the left tyre has settled by 0.65 s, the right one has
    /// its new sprite by 0.75 s, the buttons are still locked at 1.15 s and free at 1.25 s, and the
    /// bar is full by 1.75 s.
    /// </summary>
    [Fact]
    public void A_rim_goes_on_the_left_tyre_then_the_right_and_the_buttons_and_done_come_back_only_when_the_right_has_settled()
    {
        using var shell = new ShellRig();
        var r = new ChoosersRig(shell, g => g.Level_2 = true);
        var rim = r.RimImages[1];
        r.Gc.rimsChangingFun(rim);
        var left = r.Gc.leftTyreImage!.GetComponent<Gleamworks.Engine.UI.Image>()!;
        var right = r.Gc.rightTyreImage!.GetComponent<Gleamworks.Engine.UI.Image>()!;
        Assert.Same(rim.Sprite, left.Sprite);
        // The tyre takes its sprite at double size within the call and shrinks to 1, so the
        // starting scale can be read before any frame.
        Assert.Equal(new Vector3(2f), r.Gc.leftTyreImage.LocalScale);
        Assert.All(r.Gc.rimsBtns, b => Assert.False(b!.Interactable));
        Assert.True(r.Gc.rimsBtnsSelection[1]!.ActiveSelf);
        Assert.Same(rim.Transform.Parent!.GameObject, r.Gc.rimsParent);

        r.Seconds(0.65f);
        Assert.Equal(Vector3.One, r.Gc.leftTyreImage.LocalScale);
        // The gap between the tyres is checked from both sides, first without the new sprite at
        // 0.65 s and then with it a tenth later.
        Assert.NotSame(rim.Sprite, right.Sprite);
        r.Seconds(0.1f);
        Assert.Same(rim.Sprite, right.Sprite);
        r.Seconds(0.4f); // 1.15 s after the pick: the right tyre is still settling
        Assert.All(r.Gc.rimsBtns, b => Assert.False(b!.Interactable));
        Assert.False(r.Gc.rimsDoneBtn!.GameObject.ActiveSelf);
        r.Seconds(0.1f);
        Assert.All(r.Gc.rimsBtns, b => Assert.True(b!.Interactable));
        Assert.True(r.Gc.rimsDoneBtn.GameObject.ActiveSelf);
        r.Seconds(0.5f);
        Assert.Equal(1f, r.Gc.rimsFiller!.FillAmount, 3);

        // A locked rim without a video: the tyres, marks, bar and buttons stay as they are.
        r.Gc.rimsChangingFun(r.RimImages[2]);
        // The refused pick was the third rim, so finding the second rim's sprite and mark still in
        // place shows that the request alone touches nothing.
        Assert.Same(rim.Sprite, left.Sprite);
        Assert.True(r.Gc.rimsBtnsSelection[1]!.ActiveSelf);
        Assert.All(r.Gc.rimsBtns, b => Assert.True(b!.Interactable));
        Assert.Contains(ChoosersRig.Event("rims_screen", r.RimImages[2].Transform.Parent!.Name + "_rewardedVideo"), r.Events());
    }

    /// <summary>
    /// Windscreen and rims share one panel. A windscreen pick therefore has to lock both button
    /// sets while it runs, yet must not touch the rims bar, which is already full from the step
    /// before.
    /// </summary>
    [Fact]
    public void The_windscreen_fills_in_over_the_old_glass_and_leaves_a_full_rims_bar_alone()
    {
        using var shell = new ShellRig();
        var r = Police(shell);
        r.Gc.rimsFiller!.FillAmount = 1f;
        r.Gc.windScreenChangingParticles(1);
        Assert.False(Tweens.IsTweening(r.Gc.rimsFiller));
        Assert.Same(r.Gc.windScreenSprites[1], r.Gc.changedWindScreen!.Sprite);
        Assert.All(r.Gc.windScreenBtns.Concat(r.Gc.rimsBtns), b => Assert.False(b!.Interactable));
        Assert.True(r.Gc.windScreenBtns_highliters[1]!.ActiveSelf);
        r.Seconds(0.5f);
        // Halfway through, the glass must be partly filled and done still hidden. By 0.8 s the
        // fill is exactly 1 and done appears along with the buttons.
        Assert.InRange(r.Gc.changedWindScreen.FillAmount, 0.5f, 0.8f);
        Assert.False(r.Gc.doneBtn_windowScreen!.GameObject.ActiveSelf);
        r.Seconds(0.3f);
        Assert.Equal(1f, r.Gc.changedWindScreen.FillAmount);
        Assert.Equal(1f, r.Bar.FillAmount, 3);
        Assert.True(r.Gc.doneBtn_windowScreen.GameObject.ActiveSelf);
        Assert.All(r.Gc.windScreenBtns.Concat(r.Gc.rimsBtns), b => Assert.True(b!.Interactable));
    }

    /// <summary>One chooser's pick of item 1: what shows it on the car, its buttons and marks, and when the buttons come back.</summary>
    public sealed record PickCase(string Chooser, Action<GameController> Level, Action<GameController> Pick, Func<GameController, GameObject?[]> Items,
        Func<GameController, Gleamworks.Engine.UI.Button?[]> Buttons, Func<GameController, GameObject?[]> Marks,
        Func<GameController, GameObject> Done, float ButtonsBackAt, Func<GameController, float> Shown)
    {
        /// <summary>
        /// The test runner names a theory case by this text, so a failure shows the chooser and not
        /// a list of delegates.
        /// </summary>
        public override string ToString() => Chooser;
    }

    private static float Scale(GameObject? o) => o!.Transform.LocalScale.X;

    /// <summary>
    /// Needs an Image on the object, so it suits the stickers but not the siren models, which are
    /// judged by scale.
    /// </summary>
    private static float Fill(GameObject? o) => o!.GetComponent<Gleamworks.Engine.UI.Image>()!.FillAmount;

    /// <summary>
    /// A negative ButtonsBackAt marks a chooser that never locks its buttons, as the siren does; a
    /// positive one is the time in seconds at which they return. Shown yields 1 once the item is
    /// completely on, whether it grows, fills or simply switches on. The festive chooser has no
    /// marks, so its empty list passes the mark check.
    /// </summary>
    public static TheoryData<PickCase> Picks => new()
    {
        new("siren", g => g.Level_4 = true, g => g.sirenChangingFun(1), g => g.sirens, g => g.sirensBtns, g => g.sirens_highliters,
            g => g.doneBtn_siren!.GameObject, -1f, g => Scale(g.sirens[1])),
        new("sticker", g => g.Level_6 = true, g => g.stickerBtnFun(1), g => g.stickers, g => g.stickerBtns, g => g.stickers_highliters,
            g => g.doneBtn_stickerPanel!.GameObject, 0.5f, g => Scale(g.stickers[1])),
        new("ambulance sticker", g => g.Level_8 = true, g => g.stickerBtnFun_ambulance(1), g => g.stickers, g => g.stickerBtns, g => g.stickers_highliters,
            g => g.doneBtn_stickerPanel!.GameObject, 1f, g => Fill(g.stickers[1])),
        new("festive sticker", g => g.Level_9 = true, g => g.colorStickers_lvl9_Fun(1), g => g.christmasStickers, g => g.christmasBtns, g => [],
            g => g.doneBtn_colorStickersLvl9!.GameObject, 1f, g => g.christmasStickers[1]!.ActiveSelf ? 1f : 0f),
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_pick_shows_its_item_and_mark_brings_the_done_button_at_once_and_its_buttons_back_when_the_item_is_on(PickCase c)
    {
        using var shell = new ShellRig();
        var r = new ChoosersRig(shell, c.Level);
        var g = r.Gc;
        c.Pick(g);
        c.Pick(g); // a quick second tap replaces the item with itself
        Assert.True(c.Items(g)[1]!.ActiveSelf);
        // Pairs the marks with their indexes to require that mark 1 is on and the others are off.
        Assert.All(c.Marks(g).Select((m, i) => (m, i)), e => Assert.Equal(e.i == 1, e.m!.ActiveSelf));
        Assert.True(c.Done(g).ActiveSelf);
        Assert.All(c.Buttons(g), b => Assert.Equal(c.ButtonsBackAt < 0f, b!.Interactable));
        if (c.ButtonsBackAt > 0f)
        {
            // Brackets the return by a tenth on either side: for 0.5 the buttons are locked at 0.4
            // s and free at 0.6 s.
            r.Seconds(c.ButtonsBackAt - 0.1f);
            Assert.All(c.Buttons(g), b => Assert.False(b!.Interactable));
            r.Seconds(0.2f);
        }
        else r.Seconds(0.6f);
        Assert.All(c.Buttons(g), b => Assert.True(b!.Interactable));
        Assert.Equal(1f, c.Shown(g), 3);
        // An item counts as visible when it is active, has some scale and, if it carries an Image,
        // some fill. The count of one catches a neighbour left on the car or a second copy made by
        // the double tap.
        Assert.Equal(1, c.Items(g).Count(o => o!.ActiveSelf && (o.Transform.LocalScale.X > 0f) && (o.GetComponent<Gleamworks.Engine.UI.Image>() is not { } i || i.FillAmount > 0f)));
    }

    /// <summary>One done button: the level, its pick, its handler, and what the press leaves behind.</summary>
    public sealed record DoneCase(string Handler, Action<GameController> Level, Action<GameController> Pick, string Step, int Entry,
        Func<GameController, Gleamworks.Engine.RectTransform> Panel, bool Parked, float CompletesAfter = -1f, string? Opens = null,
        string Ad = "none")
    {
        public override string ToString() => Handler;
    }

    /// <summary>
    /// Entry is the strip position to be ticked, with -1 for none. CompletesAfter is negative when
    /// the level goes on, 0 when it completes without a delay being checked, and positive when
    /// nothing may be reported shortly before that time. Parked means the panel ends inactive.
    /// </summary>
    public static TheoryData<DoneCase> Dones => new()
    {
        new("doneBtn_sticker_Fun", g => g.Level_4 = true, g => g.stickerBtnFun(0), "sticker_screen", 7, g => g.stickerPanel!, false, 0f),
        new("DoneBtn_Stickers_Lvl6", g => g.Level_6 = true, g => g.stickerBtnFun(1), "sticker_screen", 6, g => g.stickerPanel!, false, 0.5f),
        new("doneBtn_sticker_Fun_lvl8", g => g.Level_8 = true, g => g.stickerBtnFun_ambulance(0), "sticker_screen", 3, g => g.stickerPanel!, false, Opens: "siren_screen", Ad: "timer"),
        new("doneBtn_Siren_Fun_lvl8", g => g.Level_8 = true, g => g.sirenChangingFun(0), "siren_screen", 4, g => g.sirenPanel!, true, Opens: "rims_screen", Ad: "timer"),
        new("doneBtn_windowScreen_Fun", g => g.Level_4 = true, g => g.windScreenChangingParticles(0), "window_screen", 1, g => g.rimsPanel!, true, Opens: "siren_screen", Ad: "timer"),
        new("doneBtn_Siren_Fun", g => g.Level_4 = true, g => g.sirenChangingFun(0), "siren_screen", 2, g => g.sirenPanel!, true, Ad: "timer"),
        new("rimsDoneBtn_Fun_lvl8", g => g.Level_8 = true, g => g.rimsChangingFun(g.rimsBtns[0]!.GetComponent<Gleamworks.Engine.UI.Image>()!), "rims_screen", 5, g => g.rimsPanel!, true, 0f),
        new("rimsDoneBtn_Fun_lvl9", g => g.Level_9 = true, g => g.rimsChangingFun(g.rimsBtns[0]!.GetComponent<Gleamworks.Engine.UI.Image>()!), "rims_screen", 12, g => g.rimsPanel!, true, 0f),
        new("doneBtn_forInteriorLevel", g => g.Level_10 = true, g => g.rimsChangingFun(g.rimsBtns[0]!.GetComponent<Gleamworks.Engine.UI.Image>()!), "rims_screen", 8, g => g.rimsPanel!, true, 0f),
        new("doneBtn_colorStickersFun_Lvl9", g => g.Level_9 = true, g => g.colorStickers_lvl9_Fun(0), "color_decoration", 16, g => g.carColorsStickersPanel_lvl9!, true, Opens: "rims_screen", Ad: "break"),
        new("lvl2_rims_screen_done", g => g.Level_2 = true, g => g.rimsChangingFun(g.rimsBtns[0]!.GetComponent<Gleamworks.Engine.UI.Image>()!), "rims_screen", -1, g => g.rimsPanel!, false),
        new("lvl2_rims_screen_done elsewhere", g => g.Level_16_MonsterTruck = true, g => g.rimsChangingFun(g.rimsBtns[0]!.GetComponent<Gleamworks.Engine.UI.Image>()!), "rims_screen", -1, g => g.rimsPanel!, false, Ad: "timer"),
    };

    /// <summary>
    /// Each handler is pressed three times: at once, 0.05 s later, and again after any overlay has
    /// ended. Step report, completion and next step may still appear only once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Dones))]
    public void Each_done_reports_once_ticks_its_entry_sends_its_panel_down_and_hands_over_once(DoneCase c)
    {
        using var shell = new ShellRig();
        var r = new ChoosersRig(shell, c.Level);
        c.Pick(r.Gc);
        // Longer than the slowest pick, the rims with about 1.25 s, so done is pressed on a
        // settled chooser.
        r.Seconds(1.5f);
        var panel = c.Panel(r.Gc);
        // The rig leaves panels at -900 and no earlier step has opened this one, so it is placed
        // where an open panel rests.
        panel.AnchoredPosition = new Vector2(0, -441);
        // An interstitial is due, so the done's ad break, if it has one, opens.
        Monetization.Runtime.Ads.AdsManager.InterstitialTimer = 0f;
        // The handler is found by name. Text after a space only tells cases apart, so
        // "lvl2_rims_screen_done elsewhere" calls lvl2_rims_screen_done. Renaming a handler breaks
        // this at run time, not at compile time.
        var press = typeof(GameController).GetMethod(c.Handler.Split(' ')[0])!;
        press.Invoke(r.Gc, null);
        r.Seconds(0.05f);
        press.Invoke(r.Gc, null); // the impatient second press
        if (c.CompletesAfter > 0f)
        {
            // With the 0.05 s already passed, a completion due at 0.5 s is checked for absence at
            // 0.45 s.
            r.Seconds(c.CompletesAfter - 0.1f);
            Assert.Equal(0, r.Completions);
        }
        r.Seconds(1.2f);
        var overlay = r.Shell.Canvas.inGameLoadingOBJ.ActiveSelf;
        var quiet = Gleamworks.Engine.Audio.AudioListener.Volume == 0f;
        // The overlay tells whether there is an ad at all, and the muted listener separates a
        // running break from the mere timer before it.
        Assert.Equal(c.Ad, (overlay, quiet) switch { (false, _) => "none", (true, false) => "timer", (true, true) => "break" });
        r.Seconds(ShellFixture.OverlayEndsAt + 0.5f);
        press.Invoke(r.Gc, null);
        r.Seconds(0.1f);

        var events = r.Events();
        Assert.Single(events, e => e == ChoosersRig.Event(c.Step, "Complete"));
        if (c.Entry >= 0) Assert.True(r.Strip[c.Entry].tick.ActiveSelf);
        Assert.Equal(c.CompletesAfter >= 0f ? 1 : 0, r.Completions);
        if (c.Opens is { } next) Assert.Single(events, e => e == ChoosersRig.Event(next, "Start"));
        // Level 2's done leaves the panel to the completion, which the scene binds to the same button.
        var leaves = c.Entry >= 0;
        // The height of -1009 is checked only where the game goes on to another step. For a done
        // that completes the level, just the panel's active state is checked below.
        if (c.CompletesAfter < 0f && leaves) Assert.Equal(-1009f, panel.AnchoredPosition.Y, 1);
        if (!leaves) Assert.Equal(-441f, panel.AnchoredPosition.Y, 1);
        Assert.Equal(!c.Parked, panel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The next step begins in two stages. Siren panel and strip entry appear within the done call,
    /// but the progress bar is switched to the step's own filler only when the old panel has gone,
    /// with the fill reset to 0 and the target to -1.
    /// </summary>
    [Fact]
    public void After_the_windscreen_panel_has_left_the_siren_step_runs_on_its_task_bar()
    {
        using var shell = new ShellRig();
        var r = Police(shell);
        r.Gc.windScreenChangingParticles(0);
        r.Seconds(1f);
        r.Gc.doneBtn_windowScreen_Fun();
        Assert.True(r.Gc.sirenPanel!.GameObject.ActiveSelf);
        Assert.True(r.Strip[2].progress.ActiveSelf);
        Assert.Same(r.Bar, r.Gc.generalProgressFiller);
        r.Seconds(1.1f);
        Assert.Same(r.Gc.tasksFillers[2], r.Gc.generalProgressFiller);
        Assert.Equal((-1f, 0f), (r.Gc.diffValue, r.Gc.currentFillingAmount));
        Assert.False(r.Gc.rimsPanel!.GameObject.ActiveSelf);
    }
}
