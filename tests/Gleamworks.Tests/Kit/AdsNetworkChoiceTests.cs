/*
 * Tests which network serves a full-screen ad and how each network's units reload after a failure.
 * MAX is the first network in AdsManager.Networks and AdMob the second, and a request goes down
 * that list until one has an ad ready. The rig's settings switch fill on and off during a run, and
 * LoadTimes reads the recorded requests, so waits can be measured from the gaps between them. The
 * last class covers leaving MAX out on devices with little memory.
 */
using Gleamworks.Services.Ads;
using Monetization.Runtime.Ads;
using Xunit;

namespace Gleamworks.Tests.Kit;

public class AdsNetworkChoiceTests
{
    /// <summary>
    /// The row with both networks filled shows the order of preference, and the last row shows that
    /// no ad means no screen.
    /// </summary>
    [Theory]
    [InlineData(true, true, LocalAdServices.ApplovinName)]
    [InlineData(false, true, LocalAdServices.AdmobName)]
    [InlineData(true, false, LocalAdServices.ApplovinName)]
    [InlineData(false, false, null)]
    public void An_interstitial_comes_from_the_first_network_with_one_ready_and_completes_once(bool maxFills, bool admobFills, string? served)
    {
        using var rig = new AdsRig(ads: a =>
        {
            a.Applovin.SetFill(AdKind.Interstitial, maxFills);
            a.Admob.SetFill(AdKind.Interstitial, admobFills);
        });
        var completed = 0;
        MonetizationServices.Ads.ShowInterstitial(() => completed++, "Level_1");
        rig.Frames(2);

        Assert.Equal(served, rig.Screen?.Network);
        if (served is null)
        {
            rig.Seconds(5);
            // Without an ad the completion is not called, even after 5 s.
            Assert.Equal(0, completed);
            return;
        }
        // A refused Close leaves the ad open, so the same ad can be watched and closed on the next
        // line.
        Assert.False(rig.Screen!.Close(), "an interstitial closes only after 2 s");
        rig.WatchAndClose(2);
        Assert.Equal(1, completed);

        // The next interstitial, without a completion, does not run the old one again.
        rig.Seconds(1);
        // This overload takes no callback. If the earlier completion were still stored, closing
        // this ad would run it and the count would be 2.
        AdsManager.ShowInterstitial("test_ads");
        rig.Frames(2);
        rig.WatchAndClose(2);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_rewarded_video_falls_through_to_admob_though_the_availability_check_asks_only_max()
    {
        using var rig = new AdsRig(ads: a => a.Applovin.SetFill(AdKind.Rewarded, false));
        // The check looks at MAX alone and says no, yet the show call just below still finds
        // AdMob's video.
        Assert.False(AdsManager.IsRewardedVideoAvailbale());

        var paid = 0;
        MonetizationServices.Ads.ShowRewarded(() => paid++, "rewarded_video");
        rig.Frames(2);
        Assert.Equal(LocalAdServices.AdmobName, rig.Screen?.Network);
        rig.WatchAndClose(5);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void With_no_rewarded_video_anywhere_the_player_is_told_and_nothing_is_paid()
    {
        using var rig = new AdsRig(ads: a =>
        {
            a.Applovin.SetFill(AdKind.Rewarded, false);
            a.Admob.SetFill(AdKind.Rewarded, false);
        });
        var paid = 0;
        MonetizationServices.Ads.ShowRewarded(() => paid++, "rewarded_video");
        rig.Seconds(6);
        Assert.Null(rig.Screen);
        Assert.Equal(["Video Ad not Available!"], rig.Toasts);
        // This message goes out as a short toast; the offline message is a long one.
        Assert.Empty(rig.LongToasts);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void A_network_that_never_starts_is_passed_over()
    {
        using var rig = new AdsRig(ads: a => a.Applovin.Starts = false);
        Assert.False(AdsManager.Networks[0].IsInitialized);
        Assert.True(AdsManager.Networks[1].IsInitialized);
        MonetizationServices.Ads.ShowInterstitial(() => { }, "Level_1");
        rig.Frames(2);
        Assert.Equal(LocalAdServices.AdmobName, rig.Screen?.Network);
    }

    [Fact]
    public void Max_interstitial_loads_retry_after_2_4_8_16_32_64_64_seconds_and_a_success_resets_the_wait()
    {
        using var rig = new AdsRig(ads: a =>
        {
            a.Applovin.SetFill(AdKind.Interstitial, false);
        });
        var settings = rig.Services.Settings;
        // Seven waits add up to 190 s and each load takes half a second more, about 193.5 s in
        // all. An eighth retry may also fit into 260 s, which is why only seven gaps are taken.
        rig.Seconds(260);
        var loads = LoadTimes(rig.Services.Applovin, AdKind.Interstitial);
        // A wait begins when the failure arrives, so the load time is subtracted from the distance
        // between two requests.
        var gaps = loads.Zip(loads.Skip(1), (a, b) => b - a - settings.LoadSeconds).Take(7).ToArray();
        // Within two frames: a wait is counted in whole frames.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], gaps.Select(g => Math.Round(g)).ToArray());
        Assert.All(gaps, g => Assert.InRange(Math.Abs(g - Math.Round(g)), 0, 2 / 60.0));

        // One load that succeeds: after the next shown ad fails to refill, the wait is 2 s again.
        settings.Applovin.SetFill(AdKind.Interstitial, true);
        // The longest wait is 64 s, so within 70 s the pending retry has come up and succeeded.
        rig.Seconds(70);
        Assert.True(((ApplovinInterstitial)AdsManager.Networks[0].adUnits[0]).retryAttempt == 0);
        // Fill is switched off while an ad is already loaded: that one can still be shown, and the
        // refill after it fails.
        settings.Applovin.SetFill(AdKind.Interstitial, false);
        AdsManager.ShowInterstitial("test_ads");
        rig.Frames(2);
        rig.WatchAndClose(2);
        // The last request counted here is the refill made on closing, so the slice below starts
        // with it, and its second entry is the retry.
        var before = LoadTimes(rig.Services.Applovin, AdKind.Interstitial).Length;
        rig.Seconds(5);
        var after = LoadTimes(rig.Services.Applovin, AdKind.Interstitial)[(before - 1)..];
        Assert.Equal(2, Math.Round(after[1] - after[0] - settings.LoadSeconds));
    }

    [Fact]
    public void A_failed_max_rewarded_load_is_retried_once_until_a_ready_check_rearms_it()
    {
        using var rig = new AdsRig(ads: a =>
        {
            a.Applovin.SetFill(AdKind.Rewarded, false);
        });
        var settings = rig.Services.Settings;
        // Half a minute would hold several retries if the unit kept trying; exactly two requests
        // show that it stops after one.
        rig.Seconds(30);
        var loads = LoadTimes(rig.Services.Applovin, AdKind.Rewarded);
        Assert.Equal(2, loads.Length);
        Assert.Equal(2, Math.Round(loads[1] - loads[0] - settings.LoadSeconds));

        // A check that asks for an ad loads once more, and an ad found re-arms the retry.
        settings.Applovin.SetFill(AdKind.Rewarded, true);
        // The check answers no but also starts a load, which is done a second later.
        Assert.False(AdsManager.IsRewardedVideoAvailbale());
        rig.Seconds(1);
        Assert.True(AdsManager.IsRewardedVideoAvailbale());
        Assert.True(((ApplovinRewarded)AdsManager.Networks[0].adUnits[1]).requestAdOnFail);
    }

    [Fact]
    public void An_admob_interstitial_whose_load_failed_loads_again_when_asked_with_doRequest()
    {
        using var rig = new AdsRig(ads: a =>
        {
            a.Applovin.SetFill(AdKind.Interstitial, false);
            a.Applovin.SetFill(AdKind.Rewarded, false);
            a.Admob.SetFill(AdKind.Interstitial, false);
            a.Admob.SetFill(AdKind.Rewarded, false);
        });
        var settings = rig.Services.Settings;
        // Gives the first loads time to fail before fill is switched on.
        rig.Seconds(2);
        settings.Admob.SetFill(AdKind.Interstitial, true);
        settings.Admob.SetFill(AdKind.Rewarded, true);
        var interstitial = (AdmobInterstitial)AdsManager.Networks[1].adUnits[0];
        var rewarded = (AdmobRewarded)AdsManager.Networks[1].adUnits[1];
        // Asking with false only looks. Had it started a load, the unit would be ready two seconds
        // later and the next assertion would fail.
        Assert.False(interstitial.HasInterstitial(false));
        rig.Seconds(2);
        Assert.False(interstitial.HasInterstitial(true), "the unit has nothing yet, but asks");
        Assert.False(rewarded.HasRewarded(true));
        Assert.False(interstitial.HasInterstitial(true), "a load in flight is not asked for twice");
        rig.Seconds(1);
        Assert.True(interstitial.HasInterstitial(false));
        Assert.True(rewarded.HasRewarded(false));
        // One request at start-up and one from the first call with true; the call made during the
        // load added none.
        Assert.Equal(2, LoadTimes(rig.Services.Admob, AdKind.Interstitial).Length);
    }

    private static double[] LoadTimes(LocalAdNetwork network, AdKind kind) =>
        [.. network.Requests.Where(r => r.kind == kind).Select(r => r.time)];
}

/// <summary>
/// The limit is inclusive: 2048 MB keeps MAX off and 2049 MB lets it start. With the remote switch
/// off, even 1024 MB does not hold it back.
/// </summary>
public class AdsSmallDeviceTests
{
    [Theory]
    [InlineData(2048, true, false)]
    [InlineData(2049, true, true)]
    [InlineData(1024, false, true)]
    public void Max_stays_off_small_devices_when_the_remote_settings_say_so(int megabytes, bool disableOnSmall, bool maxStarts)
    {
        // The remote setting has to be in place before the networks start, so the rig leaves
        // starting to the test.
        using var rig = new AdsRig(start: false, memoryMegabytes: megabytes);
        Monetization.Runtime.RemoteConfig.RemoteConfigManager.Configuration.DisableMaxOn2GBDevices = disableOnSmall;
        rig.StartAds();

        Assert.Equal(maxStarts, AdsManager.Networks[0].IsInitialized);
        Assert.True(AdsManager.Networks[1].IsInitialized);
        Assert.Equal(maxStarts ? 0 : 1, rig.Runtime.Log.Lines.Count(l => l.text.Contains("Failed to initialize MAX because 2GB devices are disabled via remote config!", StringComparison.Ordinal)));
        // Without MAX, AdMob serves what MAX would have.
        MonetizationServices.Ads.ShowInterstitial(() => { }, "Level_1");
        rig.Frames(2);
        Assert.Equal(maxStarts ? LocalAdServices.ApplovinName : LocalAdServices.AdmobName, rig.Screen?.Network);
    }
}
