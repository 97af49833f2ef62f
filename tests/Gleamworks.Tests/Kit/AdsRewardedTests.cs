/*
 * Tests what a rewarded video owes the player: one reward for watching to the end, none for
 * leaving early, and a clear message when no video can be had. It also covers the threads on which
 * callbacks arrive, the start-up after consent, and whether two equal runs leave the same record.
 * Most tests drive an AdsRig, showing an ad, running time until it can be closed and then counting
 * rewards. The start-up test goes through a whole KitRun to prove the path a new player takes.
 */
using Gleamworks.Services;
using Gleamworks.Services.Ads;
using Gleamworks.Services.Ads.Max;
using Monetization.Runtime.Ads;
using Xunit;

namespace Gleamworks.Tests.Kit;

public class AdsRewardedTests
{
    /// <summary>
    /// A video lasts 5 s on either network, so 5.0 pays and 4.9 does not. Staying on until 8.0 adds
    /// no second reward.
    /// </summary>
    [Theory]
    [InlineData(true, 5.0, 1)]
    [InlineData(true, 8.0, 1)]
    [InlineData(true, 4.9, 0)]
    [InlineData(true, 0.5, 0)]
    [InlineData(false, 5.0, 1)]
    [InlineData(false, 2.0, 0)]
    public void A_rewarded_video_pays_once_when_watched_to_the_end_and_nothing_when_closed_early(bool fromMax, double watched, int paid)
    {
        using var rig = new AdsRig(analytics: true, ads: a => a.Applovin.SetFill(AdKind.Rewarded, fromMax));
        var main = Environment.CurrentManagedThreadId;
        var rewards = new List<int>();
        MonetizationServices.Ads.ShowRewarded(() => rewards.Add(Environment.CurrentManagedThreadId), "rewarded_video");
        rig.Frames(2);
        var ad = rig.Screen;
        Assert.NotNull(ad);
        Assert.Equal(fromMax ? LocalAdServices.ApplovinName : LocalAdServices.AdmobName, ad.Network);
        rig.WatchAndClose(watched);
        // Leaves time for a late or repeated reward to arrive before the count is checked.
        rig.Seconds(2);

        Assert.Equal(paid, rewards.Count);
        Assert.All(rewards, id => Assert.Equal(main, id));
        // The impression is paid for once, whether or not the player stayed.
        var platform = fromMax ? "AppLovin" : "Admob";
        Assert.Equal([(platform, "Rewarded")], rig.Shell.Impressions);
        Assert.Single(rig.RevenueReports(), r => r.Contains("rewarded_video"));
    }

    [Fact]
    public void The_countdown_runs_on_real_time_and_the_unit_reloads_after_every_close()
    {
        using var rig = new AdsRig(ads: a => a.Applovin.SetFill(AdKind.Rewarded, false));
        MonetizationServices.Ads.ShowRewarded(() => { }, "rewarded_video");
        rig.Frames(2);
        var ad = rig.Screen!;
        // With the time scale at zero game time stands still, yet the countdown falls from 5 to 2
        // in three seconds.
        Gleamworks.Engine.Time.TimeScale = 0;
        Assert.Equal(5, ad.Countdown);
        rig.Seconds(3);
        Assert.Equal(2, ad.Countdown);
        // Closed with 2 s still to go, so the reload does not depend on the reward being earned.
        // The time scale goes back to 1 only after the reload had its two seconds.
        ad.Close();
        rig.Seconds(2);
        Gleamworks.Engine.Time.TimeScale = 1;
        Assert.True(((AdmobRewarded)AdsManager.Networks[1].adUnits[1]).HasRewarded(false), "a closed video is followed by a new one");
    }

    [Fact]
    public void With_no_services_file_a_new_player_can_watch_rewarded_videos()
    {
        var folder = Directory.CreateTempSubdirectory("gleamworks-ads-").FullName;
        try
        {
            // Declared inside the try block, so the rig is disposed before the finally block
            // deletes the folder it uses.
            using var rig = new AdsRig(sessionCount: 1, consented: false, dataFolder: folder);
            Assert.False(File.Exists(Path.Combine(folder, ServicesSettings.FileName)));
            Assert.True(AdsManager.IsRewardedVideoAvailbale());
            var paid = 0;
            MonetizationServices.Ads.ShowRewarded(() => paid++, "rewarded_video");
            rig.Frames(2);
            rig.WatchAndClose(5);
            Assert.Equal(1, paid);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Offline_the_player_is_told_and_no_video_shows()
    {
        var folder = Directory.CreateTempSubdirectory("gleamworks-ads-").FullName;
        try
        {
            // The file has to exist before the rig is made with this folder, so that the services
            // start offline.
            File.WriteAllText(Path.Combine(folder, ServicesSettings.FileName), """{ "online": false }""");
            using var rig = new AdsRig(dataFolder: folder);
            var paid = 0;
            MonetizationServices.Ads.ShowRewarded(() => paid++, "rewarded_video");
            rig.Seconds(6);
            Assert.Null(rig.Screen);
            Assert.Equal(["Sorry, No Internet Connection!"], rig.Toasts);
            // The two lists being equal means that the message went out as a long toast.
            Assert.Equal(rig.Toasts, rig.LongToasts);
            Assert.Equal(0, paid);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Rewards and completions store the id of the thread they ran on, and so does a handler hooked
    /// directly to the SDK event. The first must be the main thread and the second must not be, in
    /// both threading modes.
    /// </summary>
    [Theory]
    [InlineData(ServiceThreading.Stepped)]
    [InlineData(ServiceThreading.Worker)]
    public void Ad_callbacks_come_on_another_thread_and_each_runs_once_on_the_main_thread(ServiceThreading threading)
    {
        using var rig = new AdsRig(threading: threading);
        var main = Environment.CurrentManagedThreadId;
        var sdkThreads = new List<int>();
        // The list is locked because this handler runs off the main thread while the test goes on
        // there.
        MaxSdkCallbacks.Rewarded.OnAdReceivedRewardEvent += (_, _, _) => { lock (sdkThreads) sdkThreads.Add(Environment.CurrentManagedThreadId); };
        var rewards = new List<int>();
        var completions = new List<int>();

        for (var round = 0; round < 3; round++)
        {
            // Each round waits for conditions instead of a fixed number of frames, since callbacks
            // come from another thread.
            rig.WaitUntil(AdsManager.IsRewardedVideoAvailbale);
            MonetizationServices.Ads.ShowRewarded(() => rewards.Add(Environment.CurrentManagedThreadId), "rewarded_video");
            rig.WaitUntil(() => rig.Screen is { RewardEarned: true });
            rig.Screen!.Close();
            rig.WaitUntil(() => rewards.Count == round + 1);

            // An interstitial's completion, from the other network.
            rig.WaitUntil(() => ((AdmobInterstitial)AdsManager.Networks[1].adUnits[0]).HasInterstitial(false));
            ((AdmobInterstitial)AdsManager.Networks[1].adUnits[0]).ShowInterstitial("Level_1");
            // The unit is shown directly and not through the manager's call with a callback, so
            // the completion is set by hand, before the ad can be closed.
            AdsManager.OnIntAdComplete = () => completions.Add(Environment.CurrentManagedThreadId);
            rig.WaitUntil(() => rig.Screen is { CanClose: true }, 30);
            rig.Screen!.Close();
            rig.WaitUntil(() => completions.Count == round + 1);
        }
        // Extra frames give a callback that was queued twice the chance to run again and spoil the
        // counts.
        rig.Frames(30);

        Assert.Equal(3, rewards.Count);
        Assert.Equal(3, completions.Count);
        Assert.All(rewards.Concat(completions), id => Assert.Equal(main, id));
        lock (sdkThreads)
        {
            Assert.Equal(3, sdkThreads.Count);
            Assert.DoesNotContain(main, sdkThreads);
        }
    }
}

public class AdsStartUpTests
{
    [Fact]
    public void A_new_player_with_no_services_file_gets_both_networks_a_second_after_accepting_and_can_unlock_with_a_video()
    {
        // The ad unit settings are registered before the game starts, since start-up looks for
        // them among its resources.
        using var run = new KitRun(beforeStart: r => r.Resources.Register("Configurations/AdUnitsSettings", AdsRig.ShippedConfiguration));
        run.Seconds(1);
        Assert.False(File.Exists(Path.Combine(run.Data, Gleamworks.Services.ServicesSettings.FileName)));
        Assert.Empty(AdsManager.Networks);
        run.PrivacyPanel!.Accept();
        // At 0.9 s after accepting no network exists yet; both must be there and initialized
        // within the next two seconds.
        run.Seconds(0.9f);
        Assert.Empty(AdsManager.Networks);
        Assert.True(run.Until(() => AdsManager.Networks.Count == 2 && AdsManager.Networks.All(n => n.IsInitialized), 2));

        Assert.True(run.Until(AdsManager.IsRewardedVideoAvailbale, 2));
        var paid = 0;
        MonetizationServices.Ads.ShowRewarded(() => paid++, "rewarded_video");
        // The ad is on screen as soon as the show call returns, without a frame in between.
        var ad = Gleamworks.Services.Ads.LocalAdServices.Current.FullScreen;
        Assert.NotNull(ad);
        Assert.True(run.Until(() => ad.RewardEarned, 6));
        ad.Close();
        Assert.True(run.Until(() => paid == 1, 1));
    }
}

/// <summary>
/// Plays one fixed session twice and compares everything written down. Any dependence on the real
/// clock, on thread timing or on state left over from the first run would make the two records
/// differ.
/// </summary>
public class AdsRepeatTests
{
    private static List<string> Play()
    {
        // MAX has no interstitial, so failed loads and their retries become part of the record,
        // and AdMob serves the one that is shown.
        using var rig = new AdsRig(sessionCount: 2, analytics: true, ads: a => a.Applovin.SetFill(AdKind.Interstitial, false));
        MonetizationServices.Ads.ShowBanner();
        rig.Seconds(2);
        MonetizationServices.Ads.ShowRewarded(() => { }, "rewarded_video");
        rig.Frames(1);
        rig.WatchAndClose(5);
        // The fetched remote gap would hold the interstitial back.
        AdsManager.InterstitialTimer = 0;
        MonetizationServices.Ads.ShowInterstitial(() => { }, "Level_1");
        rig.Frames(1);
        rig.WatchAndClose(3);
        // Long enough for several of the growing retry waits to pass.
        rig.Seconds(70);
        return
        [
            .. rig.Runtime.Log.Lines.Select(l => $"{l.level} {l.text}"),
            .. LocalServices.Current.Journal.Entries.Select(EventJournal.Line),
        ];
    }

    [Fact]
    public void A_run_under_the_supplied_clock_repeats_exactly()
    {
        var first = Play();
        var second = Play();
        // Makes sure that ads were really served and reported, since two empty records would also
        // be equal.
        Assert.Contains(first, l => l.Contains("ReportAdRevenue", StringComparison.Ordinal));
        Assert.Equal(first, second);
    }
}
