using System.Runtime.CompilerServices;
using Gleamworks.Engine;
using Monetization.Runtime.Sdk;

namespace Monetization.Runtime.Ads;

/// <summary>Hands the start-up, the host, the consent form and the review their way into the ad manager.</summary>
internal static class AdsCallsWiring
{
    // The calls must be in place before the start-up first runs, whatever touches the ads first; the game is
    // the application here, so a module initializer is the plain way.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire()
    {
        Assign();
        // Each run starts wired, whatever an earlier run put there.
        Statics.OnReset(Assign);
    }

    private static void Assign()
    {
        AdsCalls.Initialize = AdsManager.Initialize;
        AdsCalls.ShowAppOpen = AdsManager.ShowAppOpen;
        AdsCalls.ExtendAppOpenTime = AdsManager.ExtendAppOpenTime;
        AdsCalls.ShowAppOpenOnLoad = AdsManager.ShowAppOpenOnLoad;
        AdsCalls.OnAppOpenComplete = (handler, add) =>
        {
            if (add) AdsManager.OnAppOpenComplete += handler;
            else AdsManager.OnAppOpenComplete -= handler;
        };
    }
}
