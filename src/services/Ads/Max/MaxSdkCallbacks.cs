/*
 * Holds one MaxFormatEvents per ad format for subscribers, and lets MaxSdk reach the matching one
 * by AdKind through Of.
 */
using Gleamworks.Engine;

namespace Gleamworks.Services.Ads.Max;

/// <summary>The local MAX network's events, per format, as one phone-side SDK gives them.</summary>
public static class MaxSdkCallbacks
{
    static MaxSdkCallbacks() => Statics.OnReset(Reset);

    public static event Action<SdkConfiguration>? OnSdkInitializedEvent;

    public static MaxFormatEvents Interstitial { get; private set; } = new();
    public static MaxFormatEvents Rewarded { get; private set; } = new();
    public static MaxFormatEvents AppOpen { get; private set; } = new();
    public static MaxFormatEvents Banner { get; private set; } = new();
    public static MaxFormatEvents MRec { get; private set; } = new();

    internal static void RaiseInitialized(SdkConfiguration configuration) => OnSdkInitializedEvent?.Invoke(configuration);

    /// <summary>
    /// The default arm serves MRec, so a kind added to AdKind would raise its events there until it
    /// gets its own arm.
    /// </summary>
    internal static MaxFormatEvents Of(AdKind kind) => kind switch
    {
        AdKind.Interstitial => Interstitial,
        AdKind.Rewarded => Rewarded,
        AdKind.AppOpen => AppOpen,
        AdKind.Banner => Banner,
        _ => MRec,
    };

    /// <summary>
    /// Replacing the objects drops their subscribers. Code that kept a reference to an old one must
    /// subscribe again through the properties.
    /// </summary>
    private static void Reset()
    {
        OnSdkInitializedEvent = null;
        Interstitial = new();
        Rewarded = new();
        AppOpen = new();
        Banner = new();
        MRec = new();
    }
}
