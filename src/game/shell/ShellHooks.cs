/*
 * Adapts the kit's IShellHooks calls to the game's own state, so that the kit needs no knowledge
 * of the game's types. Register puts an instance in KitHooks.Shell, through which later calls
 * arrive. The object holds no fields: calls are forwarded to static tracking and ad state, to
 * static canvas methods, or to a live canvas or revenue config when one exists.
 */
using Gleamworks.Engine;
using Gleamworks.Services.Ads.Admob;
using Gleamworks.Services.Ads.Max;
using Monetization.Runtime;

namespace Gleamworks.Game;

/// <summary>What the kit reaches in the shell. Registered once per run, before the first scene loads.</summary>
public sealed class ShellHooks : IShellHooks
{
    /// <summary>Registers the shell with the kit for this run.</summary>
    public static void Register() => KitHooks.Shell = new ShellHooks();

    public void AdImpressionAppLovin(object impressionInfo, string format)
    {
        // The kit passes the impression as a plain object; null or another type fails the pattern
        // and is dropped without an error.
        if (impressionInfo is AdInfo info) AdjustTrackingManager.AdImpressionAppLovin(info, format);
    }

    public void AdImpressionAdomb(object paidValue, string format, string adUnitId)
    {
        if (paidValue is AdValue value) AdjustTrackingManager.AdImpressionAdomb(value, format, adUnitId);
    }

    public void CountInterstitial() => AdjustTrackingManager.interstitial_count++;

    public void SetAbTest(string abTest, int abGroup)
    {
        AdjustTrackingManager.AB_test = abTest;
        AdjustTrackingManager.AB_group = abGroup;
    }

    public void SetBannerBackdrop(bool on)
    {
        // The backdrop belongs to a live canvas, so a request made without one is dropped and not
        // replayed later.
        if (!dontDestroyCanvas.instance.Alive()) return;
        if (on) dontDestroyCanvas.instance.showBannerBg();
        else dontDestroyCanvas.instance.hideBannerBg();
    }

    /// <summary>
    /// Goes to a static method, so unlike SetBannerBackdrop it needs no live canvas.
    /// </summary>
    public void GetRemoteConfig_RateUsPanelTest() => dontDestroyCanvas.GetRemoteConfig_RateUsPanelTest();

    public void GetRemoteConfig_lvl_2_lvl_3_TEST() => dontDestroyCanvas.GetRemoteConfig_lvl_2_lvl_3_TEST();

    public void GetRemoteConfig_after_lvl2_rew_TEST() => dontDestroyCanvas.GetRemoteConfig_after_lvl2_rew_TEST();

    public void GetRemoteConfig_WaterThrowTest() => dontDestroyCanvas.GetRemoteConfig_WaterThrowTest();

    public void GetRemoteConfig_FixOrTimerAdTest() => dontDestroyCanvas.GetRemoteConfig_FixOrTimerAdTest();

    public int RemoteTimerValue
    {
        get => AdConstants.remote_timer_value;
        set => AdConstants.remote_timer_value = value;
    }

    public int FirstInterstitialDelay
    {
        get => AdConstants.firstInterstitialDelay;
        set => AdConstants.firstInterstitialDelay = value;
    }

    public bool IsInterstitialCalled => AdConstants.isInterstitialCalled;

    public bool SetFacebookThresholds(double[] thresholds)
    {
        // False tells the caller that nothing was stored because no live config exists.
        if (!AdRevenueConfig.instance.Alive()) return false;
        AdRevenueConfig.instance.facebookThresholds = thresholds;
        return true;
    }
}
