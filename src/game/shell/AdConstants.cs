using Gleamworks.Engine;
using Monetization.Runtime;

namespace Gleamworks.Game;

/// <summary>The interstitial timings the kit reads, and the two flags around the ad calls.</summary>
public static class AdConstants
{
    /// <summary>Seconds between interstitials; the kit overwrites it after each remote fetch.</summary>
    public static int remote_timer_value = KitHooks.DefaultTimerSeconds;

    /// <summary>Seconds before the first interstitial of the device's lifetime.</summary>
    public static int firstInterstitialDelay = KitHooks.DefaultTimerSeconds;

    public static bool isInterstitialCalled;
    public static bool isRewardedCalled;

    static AdConstants() => Statics.OnReset(() =>
    {
        remote_timer_value = KitHooks.DefaultTimerSeconds;
        firstInterstitialDelay = KitHooks.DefaultTimerSeconds;
        isInterstitialCalled = false;
        isRewardedCalled = false;
    });
}
