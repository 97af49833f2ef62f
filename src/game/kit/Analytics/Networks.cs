/*
 * Adapts three analytics services to the interfaces that AnalyticsManager fans out to, each class
 * translating an AdRevenueInfo into its service's own record. AnalyticsManager starts the Firebase
 * and Adjust networks, and both drop revenue until their IsInitialized is true. AppMetrica is
 * instead started through the static Activate, and its instances hold no state. Firebase becomes
 * ready only in a later main-thread callback, which also starts the remote configuration. Event
 * parameters become JSON in one shared static buffer, which ties event sending to a single thread.
 */
using System.Text;
using Gleamworks.Services;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;
using Monetization.Runtime.RemoteConfig;

namespace Monetization.Runtime.Analytics;

/// <summary>
/// These defaults apply member by member when the asset leaves something out, and as a whole when
/// it is missing or unreadable. The members are fields, which the kit's JSON options are set to
/// include.
/// </summary>
public sealed class AdjustConfiguration
{
    public string AppToken = "";
    public AdjustEnvironment Environment = AdjustEnvironment.Sandbox;
    public AdjustLogLevel LogLevel = AdjustLogLevel.Info;
}

public sealed class FirebaseAnalyticsNetwork : IAnalyticsInitialization, IAnalyticsEventsService, IAnalyticsAdRevenueService
{
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Returns before the network is ready: the flag turns true only in the continuation, once the
    /// dependency check has reported Available. Callers must therefore ask IsInitialized and not
    /// take the return of this method as success.
    /// </summary>
    public void Initialize()
    {
        Message.Log(Tag.Firebase, "Initializing...");
        IsInitialized = false;
        var firebase = LocalServices.Current.Firebase;
        firebase.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(task =>
        {
            // Unavailable: silent, and the network stays off for the run.
            if (task.Result != DependencyStatus.Available) return;
            Message.Log(Tag.Firebase, "Successfully initialized");
            firebase.SetAnalyticsCollectionEnabled(true);
            Message.Log(Tag.Firebase, "Analytics collection enabled");
            // Comes before the flag is raised because FirebaseTaichiCampaign waits for that flag
            // and then reads remote values; the other order would announce readiness before remote
            // configuration has been started.
            RemoteConfigManager.Initialize();
            IsInitialized = true;
            Message.Log(Tag.Firebase, "Initialized");
        });
    }

    public void ReportAdRevenue(AdRevenueInfo info)
    {
        // Impressions that arrive while the dependency check is still running are dropped, not
        // kept for later.
        if (!IsInitialized) return;
        LocalServices.Current.Firebase.LogEvent("ad_impression",
            new EventParameter("ad_platform", info.Platform),
            new EventParameter("ad_source", info.AdSource),
            new EventParameter("ad_unit_name", info.AdUnitName),
            new EventParameter("ad_format", info.AdFormat.ToString()),
            new EventParameter("value", info.Revenue),
            new EventParameter("currency", info.Currency),
            new EventParameter("ad_placement", info.AdPlacement));
    }
}

public sealed class AdjustAnalyticsNetwork : IAnalyticsInitialization, IAnalyticsAdRevenueService
{
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Unlike the Firebase network, this one counts as ready as soon as InitSdk returns, within the
    /// same call.
    /// </summary>
    public void Initialize()
    {
        Message.Log(Tag.Adjust, "Initiazling...");
        var asset = ConfigurationAsset.Load<AdjustConfiguration>(MonetizationConfigurationsPath.Adjust) ?? new AdjustConfiguration();
        var services = LocalServices.Current;
        // Fetched here and captured by the callback, so the attribution thread uses this reference
        // and does not look up LocalServices.Current itself.
        var appMetrica = services.AppMetrica;
        var config = new AdjustConfig(asset.AppToken, asset.Environment)
        {
            LogLevel = asset.LogLevel,
            // Arrives on the attribution service's thread; it only forwards.
            AttributionChanged = attribution => appMetrica.ReportExternalAttribution("Adjust", attribution),
        };
        services.Adjust.InitSdk(config);
        IsInitialized = true;
    }

    /// <summary>
    /// The match is exact and case-sensitive: "Admob" gives "admob_sdk", while "AdMob" gives null,
    /// which ReportAdRevenue passes on as the source.
    /// </summary>
    public static string? GetAdSource(string adPlatform) => adPlatform switch
    {
        "AppLovin" => "applovin_max_sdk",
        "Admob" => "admob_sdk",
        _ => null,
    };

    public void ReportAdRevenue(AdRevenueInfo info)
    {
        if (!IsInitialized) return;
        LocalServices.Current.Adjust.TrackAdRevenue(new AdjustAdRevenue(GetAdSource(info.Platform))
        {
            Revenue = info.Revenue,
            Currency = info.Currency,
            Placement = info.AdPlacement,
            Network = info.AdSource,
            Unit = info.AdUnitName,
        });
    }
}

public sealed class AppMetricaAnalyticsNetwork : IAnalyticsEventsService, IAnalyticsAdRevenueService
{
    /// <summary>
    /// Also the payload key in ReportAdRevenue: an impression from Admob carries {"5.0.0-beta5":
    /// "Admob"}. Changing this text therefore changes the key under which the platform is reported.
    /// </summary>
    public const string KitVersion = "5.0.0-beta5";

    // One buffer for every event: events are sent from the main thread only.
    private static readonly StringBuilder stringBuilder = new();

    /// <summary>
    /// True only at a count of exactly 1, so the session must already have been counted when this
    /// is asked; a count still at 0 reads as not the first launch.
    /// </summary>
    public static bool IsFirstLaunch() => MonetizationPreferences.SessionCount.Get() == 1;

    /// <summary>Activates the event recorder, before the first scene.</summary>
    public static void Activate()
    {
        var asset = ConfigurationAsset.Load<AppMetricaConfiguration>(MonetizationConfigurationsPath.AppMetrica) ?? new AppMetricaConfiguration();
        // FirstActivationAsUpdate follows the session count: false in session 1, true at any other
        // count. The remaining settings come from the asset or its code defaults.
        LocalServices.Current.AppMetrica.Activate(new AppMetricaConfig(asset.ApiKey)
        {
            SessionsAutoTracking = asset.SessionsAutoTracking,
            NativeCrashReporting = asset.NativeCrashReporting,
            CrashReporting = asset.CrashReporting,
            SessionTimeout = asset.SessionTimeout,
            Logs = asset.Logs,
            FirstActivationAsUpdate = !IsFirstLaunch(),
        });
    }

    /// <summary>
    /// Several formats share a type: a collapsible banner is reported as a Banner, and app-open ads
    /// as Other, together with any format not listed here.
    /// </summary>
    public static AppMetricaAdType GetAdType(AdFormat format) => format switch
    {
        AdFormat.Interstitial => AppMetricaAdType.Interstitial,
        AdFormat.Rewarded => AppMetricaAdType.Rewarded,
        AdFormat.AppOpen => AppMetricaAdType.Other,
        AdFormat.Banner => AppMetricaAdType.Banner,
        AdFormat.MRec => AppMetricaAdType.Mrec,
        AdFormat.CollapsibleBanner => AppMetricaAdType.Banner,
        _ => AppMetricaAdType.Other,
    };

    public void SendEvent(string name, string[] parameters) => LocalServices.Current.AppMetrica.ReportEvent(name, GetJsonFromParams(parameters));

    public void SendEvent(string name, string json) => LocalServices.Current.AppMetrica.ReportEvent(name, json);

    /// <summary>
    /// The parameters as nested objects: each but the last is the key of the next level, the last the
    /// innermost string. ["a", "b", "c"] gives {"a":{"b":"c"}}, and one parameter a bare JSON string.
    /// </summary>
    public static string GetJsonFromParams(string?[] data)
    {
        // The buffer still holds the previous event's text, so it must be emptied before anything
        // is appended.
        stringBuilder.Clear();
        // An empty array gives an empty JSON string. The early return also protects data[^1]
        // below, which would throw on an empty array.
        if (data.Length == 0) return "\"\"";
        // For ["a", "b", "c"] the loop writes {"a":{"b": and stops before the last element, which
        // is then added as "c" in quotes.
        for (var i = 0; i < data.Length - 1; i++)
        {
            stringBuilder.Append("{\"");
            AppendEscaped(stringBuilder, data[i]);
            stringBuilder.Append("\":");
        }
        stringBuilder.Append('"');
        AppendEscaped(stringBuilder, data[^1]);
        stringBuilder.Append('"');
        // One closing brace for each key opened in the loop: two for three parameters, none for a
        // single one.
        stringBuilder.Append('}', data.Length - 1);
        return stringBuilder.ToString();
    }

    // Only what JSON requires: quotes, backslashes and control characters. Everything else goes as it is.
    private static void AppendEscaped(StringBuilder sb, string? s)
    {
        // A null parameter adds nothing between its quotes, so it becomes an empty key or an empty
        // value and the JSON stays well formed.
        if (s is null) return;
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < ' ') sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
    }

    public void ReportAdRevenue(AdRevenueInfo info)
    {
        LocalServices.Current.AppMetrica.ReportAdRevenue(new AppMetricaAdRevenue(info.Revenue, info.Currency)
        {
            AdNetwork = info.AdSource,
            AdUnitId = info.AdUnitName,
            AdPlacementName = info.AdPlacement,
            AdType = GetAdType(info.AdFormat),
            Payload = new Dictionary<string, string> { [KitVersion] = info.Platform },
        });
    }
}
