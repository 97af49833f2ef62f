/*
 * Checks when interstitials and app-open ads may show and which network serves them. The tests set
 * the delays on the recording shell or write AdsManager's static timers directly, move game time
 * with the rig, then ask for an ad and look at the screen. Delays on the shell count only once
 * AdsManager.ExtendInterstitialTime has been called after setting them. Preferences and the
 * analytics journal show what was remembered and reported.
 */
using Gleamworks.Engine;
using Gleamworks.Services;
using Gleamworks.Services.Ads;
using Monetization.Runtime.Ads;
using Xunit;

namespace Gleamworks.Tests.Kit;

public class AdsTimerTests
{
    /// <summary>
    /// The JSON bodies of the "Extras" events in the order they were reported; the first argument
    /// is the event name and the second its body.
    /// </summary>
    private static List<string> Extras() =>
        [.. LocalServices.Current.Journal.Of("AppMetrica", "ReportEvent").Where(e => (string)e.Args[0]! == "Extras").Select(e => (string)e.Args[1]!)];

    [Fact]
    public void The_first_interstitial_waits_its_own_delay_and_later_ones_the_remote_gap_also_in_later_runs()
    {
        var folder = Directory.CreateTempSubdirectory("gleamworks-ads-").FullName;
        try
        {
            // With no interstitial fill on AppLovin the request goes on to AdMob, which is why
            // network index 1 is expected in the report below.
            using (var rig = new AdsRig(dataFolder: folder, analytics: true, ads: a => a.Applovin.SetFill(AdKind.Interstitial, false)))
            {
                rig.Shell.FirstInterstitialDelay = 30;
                rig.Shell.RemoteTimerValue = 12;
                // Restarts the clock from the shell's values. No interstitial has been shown in
                // this folder yet, so the 30 s first delay applies and not the 12 s gap.
                AdsManager.ExtendInterstitialTime();
                var shown = 0;
                rig.Seconds(29);
                MonetizationServices.Ads.ShowInterstitial(() => shown++, "Level_1");
                rig.Frames(2);
                Assert.Null(rig.Screen);

                // Time held at 0 (a settings panel) does not count.
                Time.TimeScale = 0;
                rig.Seconds(10);
                Assert.False(MonetizationServices.Ads.ReadyForNextInterstitial);
                Time.TimeScale = 1;
                // Game time since the clock was set is now 29 + 1.1 s, just past 30. The 10 s at
                // time scale 0 added nothing; had they counted, the check above would have found
                // the ad ready.
                rig.Seconds(1.1);
                MonetizationServices.Ads.ShowInterstitial(() => shown++, "Level_1");
                // Taken before the ad is watched and closed, so the gap can be measured from the
                // show and not from the close.
                var shownAt = Time.Elapsed;
                rig.Frames(2);
                Assert.Equal(LocalAdServices.AdmobName, rig.Screen?.Network);
                rig.WatchAndClose(2);
                // The refused request at 29 s never ran its callback, otherwise this would be 2.
                Assert.Equal(1, shown);
                Assert.Equal(1, Prefs.GetInt(AdsManager.IsFirstAdShownKey));
                // The first interstitial of the run is reported once, with the network that served it.
                Assert.Equal(["{\"FirstInterstitialNetworkIndex\":\"1\"}"], Extras());

                // The gap counts from the show.
                rig.Seconds(shownAt + 11.8 - Time.Elapsed);
                Assert.False(MonetizationServices.Ads.ReadyForNextInterstitial);
                // Moves from 11.8 s to 12.1 s after the show, across the 12 s gap.
                rig.Seconds(0.3);
                Assert.True(MonetizationServices.Ads.ReadyForNextInterstitial);
                MonetizationServices.Ads.ShowInterstitial(() => shown++, "Level_2");
                rig.Frames(2);
                rig.WatchAndClose(2);
                Assert.Equal(2, shown);
                Assert.Single(Extras());
            }

            // Uses the same data folder, so the stored first-ad mark is read back. This shell's
            // first delay is 0, which would make an ad ready at once; not being ready at 11.5 s
            // shows that the 12 s gap is in force.
            using (var later = new AdsRig(dataFolder: folder))
            {
                later.Shell.RemoteTimerValue = 12;
                AdsManager.ExtendInterstitialTime();
                later.Seconds(11.5);
                Assert.False(MonetizationServices.Ads.ReadyForNextInterstitial);
                later.Seconds(1);
                Assert.True(MonetizationServices.Ads.ReadyForNextInterstitial);
            }
        }
        finally
        {
            // Both rigs are disposed by the time this runs, so nothing of theirs is still working
            // in the folder.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_a_live_remote_values_holder_the_interstitial_clock_stands()
    {
        using var rig = new AdsRig();
        rig.Shell.FirstInterstitialDelay = 30;
        AdsManager.InterstitialTimer = 0;
        GameObject.Destroy(Monetization.Runtime.RemoteConfig.FirebaseInitialize.Instance!.GameObject);
        // Destruction takes effect with the frame, so the holder is gone before the clock is
        // extended.
        rig.Frames(1);
        AdsManager.ExtendInterstitialTime();
        // With the holder alive the timer would have been set from the 30 s delay.
        Assert.Equal(0, AdsManager.InterstitialTimer);
    }

    [Fact]
    public void The_developer_panels_interstitial_stores_no_completion_and_leaves_the_first_ad_unmarked()
    {
        using var rig = new AdsRig(analytics: true);
        // The field is static, so it is cleared first to make the null check below speak for the
        // panel's call alone.
        AdsManager.OnIntAdComplete = null;
        AdsManager.InterstitialTimer = 0;
        new GameObject("panel").AddComponent<TestAds>().ShowInterstitial();
        rig.Frames(2);
        Assert.NotNull(rig.Screen);
        Assert.Null(AdsManager.OnIntAdComplete);
        Assert.Equal(0, Prefs.GetInt(AdsManager.IsFirstAdShownKey));
        // It is still the run's first interstitial, and reported as such once.
        Assert.Equal(["{\"FirstInterstitialNetworkIndex\":\"0\"}"], Extras());
        rig.WatchAndClose(2);
        // Makes the next interstitial due at once, whatever the first show left on the clock.
        AdsManager.InterstitialTimer = 0;
        MonetizationServices.Ads.ShowInterstitial(() => { }, "Level_1");
        rig.Frames(2);
        Assert.NotNull(rig.Screen);
        Assert.Single(Extras());
    }

    [Theory]
    [InlineData(2.0, false)]
    [InlineData(3.5, true)]
    public void Resuming_shows_an_app_open_ad_only_once_its_timer_has_run_out(double atGameTime, bool shows)
    {
        using var rig = new AdsRig();
        // Waits until an absolute game time, because starting the rig has already used about a
        // second. The timer runs out somewhere between the two rows, after 2.0 s and by 3.5 s.
        rig.Seconds(atGameTime - Time.Elapsed);
        var timer = AdsManager.AppOpenTimer;
        AdsManager.ShowAppOpen();
        rig.Frames(2);
        Assert.Equal(shows, rig.Screen?.Kind == AdKind.AppOpen);
        if (!shows)
        {
            // A refused request must not push the timer back, or repeated resumes could hold the
            // ad off for good.
            Assert.Equal(timer, AdsManager.AppOpenTimer);
            return;
        }
        // An ad on the screen, or a show, keeps the next one 5 s away.
        rig.WatchAndClose(2);
        // Only about 2 s have passed since the show, well inside the 5 s.
        AdsManager.ShowAppOpen();
        rig.Frames(2);
        Assert.Null(rig.Screen);
    }
}

public class AdsAppOpenNetworkTests
{
    [Theory]
    [InlineData(false, true, LocalAdServices.AdmobName)]
    [InlineData(true, true, LocalAdServices.ApplovinName)]
    [InlineData(true, false, null)]
    public void The_remote_flag_picks_the_app_open_network_with_no_fall_through(bool maxChosen, bool maxStarts, string? served)
    {
        using var rig = new AdsRig(ads: a => a.Applovin.Starts = maxStarts);
        Monetization.Runtime.RemoteConfig.FirebaseInitialize.app_open_admob_or_max = maxChosen;
        // Lets the app-open timer run out, so an empty screen in the last row comes from the
        // network choice and not from the clock.
        rig.Seconds(3);
        AdsManager.ShowAppOpen();
        rig.Frames(2);
        Assert.Equal(served, rig.Screen?.Network);
        if (served is null) return;
        Assert.Equal(AdKind.AppOpen, rig.Screen!.Kind);
        // AppLovin sits at index 0 of the network list and AdMob at index 1.
        Assert.Equal("on_app_pause", AdsManager.Networks[maxChosen ? 0 : 1].GetAdType<AppOpenAdUnit>()!.placementName);
    }
}
