/*
 * Defines the data that the simulated MAX network hands to its listeners, and the per-format event
 * set that delivers it. MaxSdk builds the info, error and reward objects and calls the internal
 * methods of MaxFormatEvents. Each of those passes its event to the Applovin network's Raise,
 * which decides the thread.
 */
namespace Gleamworks.Services.Ads.Max;

/// <summary>Where a banner or rectangle of the local MAX network sits.</summary>
public enum AdViewPosition { TopLeft, TopCenter, TopRight, Centered, CenterLeft, CenterRight, BottomLeft, BottomCenter, BottomRight }

/// <summary>What the network knows of one ad: who served it and what it earned, in US dollars.</summary>
public sealed class AdInfo
{
    public string AdUnitIdentifier { get; init; } = "";
    /// <summary>
    /// The AdKind name in upper case, so AppOpen becomes "APPOPEN".
    /// </summary>
    public string AdFormat { get; init; } = "";
    public string NetworkName { get; init; } = "";
    public string Placement { get; init; } = "";
    /// <summary>
    /// Set from the format alone and present in every event's info, loads and failed shows
    /// included; only OnAdRevenuePaidEvent means that it was earned.
    /// </summary>
    public double Revenue { get; init; }
}

/// <summary>
/// MaxSdk uses code 204 for a load without fill and -23 for a show that could not start.
/// </summary>
public sealed class ErrorInfo
{
    public int Code { get; init; }
    public string Message { get; init; } = "";

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}

/// <summary>
/// MaxSdk grants a default instance, so each reward is 1 "coins".
/// </summary>
public sealed class Reward
{
    public string Label { get; init; } = "coins";
    public int Amount { get; init; } = 1;
}

public sealed class SdkConfiguration
{
    public bool IsSuccessfullyInitialized { get; init; } = true;
}

/// <summary>The events of one ad format, raised on the network's thread with the unit id first.</summary>
public sealed class MaxFormatEvents
{
    public event Action<string, AdInfo>? OnAdLoadedEvent;
    public event Action<string, ErrorInfo>? OnAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnAdDisplayedEvent;
    public event Action<string, ErrorInfo, AdInfo>? OnAdDisplayFailedEvent;
    public event Action<string, AdInfo>? OnAdHiddenEvent;
    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;
    public event Action<string, AdInfo>? OnAdClickedEvent;
    public event Action<string, Reward, AdInfo>? OnAdReceivedRewardEvent;

    private static LocalAdNetwork Net => LocalAdServices.Current.Applovin;

    /// <summary>
    /// The event field is read inside the lambda, so the handlers called are those subscribed when
    /// it runs, not when it was raised. With no subscribers nothing happens.
    /// </summary>
    internal void Loaded(string id, AdInfo info) => Net.Raise(() => OnAdLoadedEvent?.Invoke(id, info));
    internal void LoadFailed(string id, ErrorInfo error) => Net.Raise(() => OnAdLoadFailedEvent?.Invoke(id, error));
    internal void Displayed(string id, AdInfo info) => Net.Raise(() => OnAdDisplayedEvent?.Invoke(id, info));
    internal void DisplayFailed(string id, ErrorInfo error, AdInfo info) => Net.Raise(() => OnAdDisplayFailedEvent?.Invoke(id, error, info));
    internal void Hidden(string id, AdInfo info) => Net.Raise(() => OnAdHiddenEvent?.Invoke(id, info));
    internal void RevenuePaid(string id, AdInfo info) => Net.Raise(() => OnAdRevenuePaidEvent?.Invoke(id, info));
    internal void Clicked(string id, AdInfo info) => Net.Raise(() => OnAdClickedEvent?.Invoke(id, info));
    internal void ReceivedReward(string id, Reward reward, AdInfo info) => Net.Raise(() => OnAdReceivedRewardEvent?.Invoke(id, reward, info));
}
