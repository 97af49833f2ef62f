using Gleamworks.Engine;

namespace Monetization.Runtime.Sdk;

/// <summary>
/// What the kit calls in the game shell: its tracker, its remote-value mirrors, its interstitial timers and
/// its revenue thresholds. The shell registers itself here when it starts; until then the kit calls nothing.
/// </summary>
public interface IShellHooks
{
    // The shell's attribution tracker (AdjustTrackingManager).
    void AdImpressionAppLovin(object impressionInfo, string format);
    void AdImpressionAdomb(object paidValue, string format, string adUnitId);
    void CountInterstitial();
    void SetAbTest(string abTest, int abGroup);

    // The persistent canvas's mirrors of the remote A/B tests into preferences (dontDestroyCanvas).
    void GetRemoteConfig_RateUsPanelTest();
    void GetRemoteConfig_lvl_2_lvl_3_TEST();
    void GetRemoteConfig_after_lvl2_rew_TEST();
    void GetRemoteConfig_WaterThrowTest();
    void GetRemoteConfig_FixOrTimerAdTest();

    // The shell's interstitial timers in seconds (AdConstants).
    int remote_timer_value { get; set; }
    int firstInterstitialDelay { get; set; }
    bool isInterstitialCalled { get; }

    // The shell's ad-revenue thresholds (AdRevenueConfig); null while no such component is alive.
    double[]? facebookThresholds { get; set; }
    bool AdRevenueConfigAlive { get; }
}

public static class KitHooks
{
    /// <summary>The game shell, once it has started.</summary>
    public static IShellHooks? Shell { get; set; }

    static KitHooks() => Statics.OnReset(() => Shell = null);
}
