using Gleamworks.Engine;

namespace Monetization.Runtime;

/// <summary>
/// What the kit calls in the game shell: its attribution tracker, its remote-value mirrors, its interstitial
/// timers, its banner backdrop and its revenue thresholds. The shell registers itself before the first scene
/// loads, since the kit hands it remote values while the splash is still up.
/// </summary>
public interface IShellHooks
{
    // The shell's attribution tracker (AdjustTrackingManager).
    void AdImpressionAppLovin(object impressionInfo, string format);
    void AdImpressionAdomb(object paidValue, string format, string adUnitId);
    void CountInterstitial();
    void SetAbTest(string abTest, int abGroup);

    // The persistent canvas: its banner backdrop, and its mirrors of the remote A/B tests into preferences.
    void SetBannerBackdrop(bool on);
    void GetRemoteConfig_RateUsPanelTest();
    void GetRemoteConfig_lvl_2_lvl_3_TEST();
    void GetRemoteConfig_after_lvl2_rew_TEST();
    void GetRemoteConfig_WaterThrowTest();
    void GetRemoteConfig_FixOrTimerAdTest();

    // The shell's interstitial timers in seconds (AdConstants).
    int RemoteTimerValue { get; set; }
    int FirstInterstitialDelay { get; set; }
    bool IsInterstitialCalled { get; }

    /// <summary>The live revenue-threshold component of the shell (AdRevenueConfig) takes a new list; false when there is none.</summary>
    bool SetFacebookThresholds(double[] thresholds);
}

/// <summary>The kit's way into the shell; until the shell has registered, calls do nothing and the timers hold the shell's defaults.</summary>
public static class KitHooks
{
    /// <summary>The shell's own defaults for its interstitial timers, in seconds.</summary>
    public const int DefaultTimerSeconds = 30;

    public static IShellHooks? Shell { get; set; }

    static KitHooks() => Statics.OnReset(() => Shell = null);

    public static void AdImpressionAppLovin(object impressionInfo, string format) => Shell?.AdImpressionAppLovin(impressionInfo, format);

    public static void AdImpressionAdomb(object paidValue, string format, string adUnitId) => Shell?.AdImpressionAdomb(paidValue, format, adUnitId);

    public static void CountInterstitial() => Shell?.CountInterstitial();

    public static void SetBannerBackdrop(bool on) => Shell?.SetBannerBackdrop(on);

    public static bool IsInterstitialCalled => Shell?.IsInterstitialCalled ?? false;

    public static int RemoteTimerValue => Shell?.RemoteTimerValue ?? DefaultTimerSeconds;

    public static int FirstInterstitialDelay => Shell?.FirstInterstitialDelay ?? DefaultTimerSeconds;
}
