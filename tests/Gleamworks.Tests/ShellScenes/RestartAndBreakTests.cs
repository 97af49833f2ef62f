using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Game;
using Monetization.Runtime.Ads;
using Xunit;

namespace Gleamworks.Tests.ShellScenes;

/// <summary>What a player does that must outlast the run, and the two ad breaks, through the pointer.</summary>
public sealed class RestartAndBreakTests
{
    // Through the first level's intro to its pressure panel, as a player does.
    private static void ToThePressurePanel(GameRig rig)
    {
        foreach (var name in new[] { "washItBtn", "accept", "water gun hard" })
        {
            for (var t = 0f; t < 20 && !rig.Shows(name); t += 0.25f)
            {
                rig.DismissAds();
                rig.Seconds(0.25f);
            }
            rig.Seconds(0.6f);
            rig.DismissAds();
            rig.Tap(name);
            rig.Seconds(0.3f);
        }
    }

    [Fact]
    public void A_gun_unlocked_by_its_video_is_still_unlocked_after_a_restart()
    {
        const string key = "water gun hard_unlocked";
        var rig = new GameRig();
        rig.ReachLevel();
        ToThePressurePanel(rig);
        // The locked gun asks for a video; the player watches it to the end and closes it.
        Assert.True(rig.Shows("close ad"), "no video came for the locked gun");
        rig.Seconds((float)Gleamworks.Services.Ads.FullScreenAd.RewardSeconds + 0.5f);
        rig.Tap("close ad");
        rig.Seconds(1f);
        Assert.Equal(1, Prefs.GetInt(key));

        rig = rig.Restart();
        using (rig)
        {
            rig.ReachLevel();
            ToThePressurePanel(rig);
            // Unlocked, it is given at once: no video, no badge.
            Assert.False(rig.Shows("close ad"), "an unlocked gun asked for a video again");
            var item = GameObject.Find("water gun hard")!.GetComponent<rewardedVideoItem>()!;
            Assert.False(item.isItemLocked);
            Assert.False(item.videoIcon!.ActiveSelf);
            Assert.Empty(rig.SceneFaults);
        }
    }

    [Fact]
    public void The_position_and_count_stored_by_next_are_where_the_next_run_starts()
    {
        var rig = new GameRig();
        rig.ReachLevel();
        AdsManager.InterstitialTimer = 1e6f;
        var canvas = dontDestroyCanvas.instance!;
        canvas.levelCompletionPanel_OBJ.GameObject.SetActive(true);
        rig.Runtime.RunFrames(1);
        canvas.unlockingScreenScript_OBJ.GameObject.SetActive(true);
        rig.Seconds(0.6f);
        rig.Tap("tapToContinue");
        rig.Seconds(3.5f);
        if (rig.Shows("closeRateUsBtn"))
        {
            rig.Tap("closeRateUsBtn");
            rig.Seconds(1.3f);
        }
        rig.Tap("nextBtn");
        rig.Seconds(0.5f);

        rig = rig.Restart();
        using (rig)
        {
            rig.ReachLevel();
            Assert.Equal(dontDestroyCanvas.LevelScenes[1], rig.ActiveScene);
            Assert.Equal((1, 1), (Prefs.GetInt(ShellKeys.CurrentLevel), Prefs.GetInt(ShellKeys.TopLevel)));
            Assert.Equal("LEVEL 2", dontDestroyCanvas.instance!.LevelBoxNumber.Value);
        }
    }

    // Both breaks, with the networks holding an interstitial or holding none. With one, the player closes it.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void Both_ad_breaks_end_with_time_and_sound_restored_whether_or_not_an_ad_came(bool timer, bool adThere)
    {
        var data = Directory.CreateTempSubdirectory("gleamworks-screens-").FullName;
        if (!adThere)
            File.WriteAllText(Path.Combine(data, "services.json"), """{ "ads": { "admob": { "interstitial": false }, "applovin": { "interstitial": false } } }""");
        using var rig = new GameRig(data);
        rig.ReachLevel();
        // Long enough for the networks to have loaded what they hold.
        rig.Settle(6);
        var canvas = dontDestroyCanvas.instance!;
        AdsManager.InterstitialTimer = 0f;
        if (timer) canvas.showLoadingBuffer_InGame_ForTimerAds();
        else canvas.showLoadingBuffer();
        rig.Seconds(0.3f);
        Assert.True(canvas.inGameLoadingOBJ.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(timer ? 1f : 0f, AudioListener.Volume);
        rig.Shot($"ad-break-{(timer ? "timer" : "mute")}-{(adThere ? "ad" : "none")}");

        // The ad's close button answers only after its countdown; the player waits for it.
        var adCame = false;
        for (var i = 0; i < 20 && (canvas.inGameLoadingOBJ.ActiveSelf || Gleamworks.Services.Ads.LocalAdServices.Current.FullScreen is not null); i++)
        {
            adCame |= Gleamworks.Services.Ads.LocalAdServices.Current.FullScreen is not null;
            if (rig.Shows("close ad")) rig.Tap("close ad");
            rig.Seconds(0.5f);
        }
        Assert.Equal(adThere, adCame);
        Assert.False(canvas.inGameLoadingOBJ.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, AudioListener.Volume);
        var before = Time.Elapsed;
        rig.Seconds(0.5f);
        Assert.True(Time.Elapsed > before, "game time runs");
    }
}

public sealed class BannerOverIntroTests
{
    [Fact]
    public void On_a_later_launch_the_large_banner_over_the_intro_folds_away_and_the_intro_plays_on()
    {
        var first = new GameRig();
        first.ReachLevel();
        using var rig = first.Restart();
        rig.ReachLevel();
        // The collapsible banner is asked for two seconds after the level loads and opens large over the game;
        // an ad of the start may be up as well, and covers it.
        var large = false;
        for (var t = 0f; t < 8; t += 0.25f)
        {
            if (rig.Shows("close ad")) rig.Tap("close ad");
            else if (rig.Shows("fold ad"))
            {
                large = true;
                rig.Shot("banner-large-over-intro");
                rig.Tap("fold ad");
            }
            rig.Seconds(0.25f);
        }
        Assert.True(large, "no large banner on the second launch");
        // Meanwhile the intro has gone on beneath it; once folded, its buttons are there to press.
        rig.Seconds(3.5f);
        rig.Shot("banner-folded-intro");
        Assert.True(rig.Shows("washItBtn"), "the wash-it button is out of reach: " + string.Join(", ", rig.Targets().Select(x => x.Name)));
        rig.Tap("washItBtn");
        for (var t = 0f; t < 8 && !rig.Shows("accept"); t += 0.25f) rig.Seconds(0.25f);
        rig.Seconds(0.6f);
        rig.Tap("accept");
        rig.Seconds(2f);
        Assert.False(Gleamworks.Game.Levels.GameController.instance!.lvlMainMenuOBJ_withChar!.ActiveSelf, "the intro never gave way to the bay");
        Assert.Empty(rig.SceneFaults);
    }
}
