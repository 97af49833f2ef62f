using Gleamworks.Engine;
using Monetization.Runtime.Ads;

namespace Monetization.Runtime.Analytics;

public interface IAnalyticsInitialization
{
    void Initialize();
    bool IsInitialized { get; }
}

/// <summary>Marks a network that takes custom events.</summary>
public interface IAnalyticsEventsService
{
}

public interface IAnalyticsAdRevenueService
{
    void ReportAdRevenue(AdRevenueInfo adRevenueInfo);
}

/// <summary>
/// Owns the analytics back-ends and fans data out to them. Nothing is queued before it starts: events and
/// revenue that come earlier are dropped.
/// </summary>
public static class AnalyticsManager
{
    public static bool Initialized { get; private set; }

    private static IAnalyticsInitialization[] InitializableNetworks = [];
    private static IAnalyticsEventsService[] EventsNetworks = [];
    private static IAnalyticsAdRevenueService[] RevenueNetworks = [];

    static AnalyticsManager() => Statics.OnReset(() =>
    {
        Initialized = false;
        InitializableNetworks = [];
        EventsNetworks = [];
        RevenueNetworks = [];
    });

    /// <summary>Starts the networks; once a run, after the privacy policy is accepted and the device is online.</summary>
    public static void Initialize()
    {
        if (Initialized) return;
        Log.Error("OnAccepted-2");
        var adjust = new AdjustAnalyticsNetwork();
        var firebase = new FirebaseAnalyticsNetwork();
        var appMetrica = new AppMetricaAnalyticsNetwork();
        var taichi = new FirebaseTaichiCampaign();
        var meta = new MetaCampaignEvents();
        InitializableNetworks = [firebase, adjust];
        EventsNetworks = [appMetrica];
        RevenueNetworks = [firebase, taichi, adjust, appMetrica, meta];
        foreach (var network in InitializableNetworks) network.Initialize();
        Log.Error("OnAccepted-55");
        Initialized = true;
    }

    public static bool IsNetworkInitialized<T>() where T : IAnalyticsInitialization
    {
        if (!Initialized) return false;
        foreach (var network in InitializableNetworks)
            if (network is T) return network.IsInitialized;
        return false;
    }

    /// <summary>A paid impression, on the main thread: every receiver gets its own copy.</summary>
    public static void ReportAdRevenue(AdRevenueInfo adRevenueInfo)
    {
        if (!Initialized) return;
        foreach (var network in RevenueNetworks) network.ReportAdRevenue(adRevenueInfo);
    }

    /// <summary>An event whose parameters are written as nested JSON, to the first event recorder.</summary>
    public static void SendAppMetricaEvent(string eventName, params string[] parameters)
    {
        if (!Initialized) return;
        foreach (var network in EventsNetworks)
        {
            if (network is not AppMetricaAnalyticsNetwork appMetrica) continue;
            appMetrica.SendEvent(eventName, parameters);
            return;
        }
    }

    /// <summary>An event with a ready-made JSON text, passed on unchanged.</summary>
    public static void SendAppMetricaEvent(string eventName, string json)
    {
        if (!Initialized) return;
        foreach (var network in EventsNetworks)
        {
            if (network is not AppMetricaAnalyticsNetwork appMetrica) continue;
            appMetrica.SendEvent(eventName, json);
            return;
        }
    }
}
