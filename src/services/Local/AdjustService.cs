namespace Gleamworks.Services;

public enum AdjustEnvironment { Sandbox = 0, Production = 1 }

public enum AdjustLogLevel { Verbose = 1, Debug = 2, Info = 3, Warn = 4, Error = 5, Assert = 6, Suppress = 7 }

public sealed record AdjustConfig(string AppToken, AdjustEnvironment Environment)
{
    public AdjustLogLevel LogLevel { get; init; } = AdjustLogLevel.Info;

    /// <summary>Called on a service thread whenever the attribution changes.</summary>
    public Action<IReadOnlyDictionary<string, string?>>? AttributionChanged { get; init; }
}

public sealed record AdjustAdRevenue(string? Source)
{
    public double Revenue { get; init; }
    public string Currency { get; init; } = "USD";
    public string? Placement { get; init; }
    public string? Network { get; init; }
    public string? Unit { get; init; }
}

/// <summary>A data-sharing record: sharing on, off or unsaid, with partner options.</summary>
public sealed class AdjustThirdPartySharing(bool? isEnabled)
{
    public bool? IsEnabled { get; } = isEnabled;

    public Dictionary<string, Dictionary<string, string>> Granular { get; } = [];

    public void AddGranularOption(string partner, string key, string value)
    {
        if (!Granular.TryGetValue(partner, out var options)) Granular[partner] = options = [];
        options[key] = value;
    }
}

/// <summary>
/// The local attribution service: it takes the calls, writes them to events.jsonl, and reports one organic
/// attribution a moment after it starts, as a fresh install gets.
/// </summary>
public sealed class AdjustService(LocalServices services)
{
    public const string Name = "Adjust";

    public bool Started { get; private set; }

    public void InitSdk(AdjustConfig config)
    {
        if (Started) return;
        Started = true;
        services.Journal.Write(Name, "InitSdk", config.AppToken.Length > 0 ? "(token set)" : "(no token)", config.Environment, config.LogLevel);
        if (config.AttributionChanged is { } changed)
        {
            IReadOnlyDictionary<string, string?> attribution = new Dictionary<string, string?>
            {
                ["network"] = "Organic",
                ["trackerName"] = "Organic",
                ["campaign"] = null,
            };
            services.Thread.Post(() => changed(attribution), 0.5);
        }
    }

    public void TrackAdRevenue(AdjustAdRevenue revenue) =>
        services.Journal.Write(Name, "TrackAdRevenue", revenue.Source, revenue.Revenue, revenue.Currency, revenue.Placement, revenue.Network, revenue.Unit);

    /// <summary>One tracked event: its token and its callback parameters as text pairs, in the order given.</summary>
    public void TrackEvent(string eventToken, IReadOnlyList<KeyValuePair<string, string>> callbackParameters) =>
        services.Journal.Write(Name, "TrackEvent", eventToken,
            callbackParameters.Select(p => (object?)new[] { p.Key, p.Value }).ToArray());

    public void TrackThirdPartySharing(AdjustThirdPartySharing sharing) =>
        services.Journal.Write(Name, "TrackThirdPartySharing", sharing.IsEnabled,
            sharing.Granular.ToDictionary(p => p.Key, p => (object)p.Value.ToDictionary(q => q.Key, q => q.Value)));
}
