/*
 * Records analytics calls in the local journal instead of sending them anywhere. Activate must
 * come first: it stores the configuration and opens the gate that each Report method checks
 * through Ready. A call that passes the gate becomes one journal entry under the service's name,
 * with its arguments in a fixed order.
 */
namespace Gleamworks.Services;

/// <summary>The settings the game activates the event recorder with.</summary>
public sealed record AppMetricaConfig(string ApiKey)
{
    public bool SessionsAutoTracking { get; init; } = true;
    public bool NativeCrashReporting { get; init; } = true;
    public bool CrashReporting { get; init; } = true;
    public int SessionTimeout { get; init; } = 10;
    public bool Logs { get; init; }
    public bool FirstActivationAsUpdate { get; init; }
}

public enum AppMetricaAdType { Banner = 0, Interstitial = 1, Mrec = 2, Native = 3, Rewarded = 4, Other = 5 }

/// <summary>One paid impression, as the event recorder takes it.</summary>
public sealed record AppMetricaAdRevenue(double Amount, string Currency)
{
    public string? AdNetwork { get; init; }
    public string? AdUnitId { get; init; }
    public string? AdPlacementName { get; init; }
    public AppMetricaAdType AdType { get; init; } = AppMetricaAdType.Other;
    /// <summary>
    /// Optional; null is passed on to the journal as null rather than as an empty set.
    /// </summary>
    public IReadOnlyDictionary<string, string>? Payload { get; init; }
}

/// <summary>
/// The local event recorder: it takes custom events, ad revenue, attributions and crashes and writes each
/// call to events.jsonl. Calls before activation are refused with a log line, as the real recorder drops them.
/// </summary>
public sealed class AppMetricaService(LocalServices services)
{
    public const string Name = "AppMetrica";

    public bool Activated { get; private set; }

    public AppMetricaConfig? Config { get; private set; }

    public void Activate(AppMetricaConfig config)
    {
        // Only the first activation counts; a later one changes neither Config nor the journal,
        // even with other settings.
        if (Activated) return;
        Activated = true;
        Config = config;
        // Only whether a key was given is written, which keeps the key itself out of the journal.
        services.Journal.Write(Name, "Activate", config.ApiKey.Length > 0 ? "(key set)" : "(no key)",
            config.SessionsAutoTracking, config.NativeCrashReporting, config.CrashReporting, config.SessionTimeout,
            config.Logs, config.FirstActivationAsUpdate);
    }

    /// <summary>
    /// Has a side effect: a refusal logs a warning naming the call, so ask once per report.
    /// </summary>
    private bool Ready(string call)
    {
        if (Activated) return true;
        services.Runtime.Log.Warning($"{Name}: {call} before activation is dropped");
        return false;
    }

    /// <summary>
    /// The json text is handed over as a string and is not parsed or checked here.
    /// </summary>
    public void ReportEvent(string name, string json)
    {
        if (Ready("ReportEvent")) services.Journal.Write(Name, "ReportEvent", name, json);
    }

    public void ReportAdRevenue(AppMetricaAdRevenue revenue)
    {
        if (!Ready("ReportAdRevenue")) return;
        // The payload is copied into a new dictionary, so the entry does not hold the caller's own
        // object.
        services.Journal.Write(Name, "ReportAdRevenue", revenue.Amount, revenue.Currency, revenue.AdNetwork, revenue.AdUnitId,
            revenue.AdPlacementName, revenue.AdType, revenue.Payload?.ToDictionary(p => p.Key, p => p.Value));
    }

    public void ReportExternalAttribution(string source, IReadOnlyDictionary<string, string?> attribution)
    {
        if (Ready("ReportExternalAttribution"))
            services.Journal.Write(Name, "ReportExternalAttribution", source, attribution.ToDictionary(p => p.Key, p => p.Value));
    }

    public void ReportUnhandledException(Exception exception)
    {
        // Keeps the short type name and the message; the stack trace and inner exceptions are not
        // recorded.
        if (Ready("ReportUnhandledException"))
            services.Journal.Write(Name, "ReportUnhandledException", exception.GetType().Name, exception.Message);
    }
}
