using Gleamworks.Engine;

namespace Gleamworks.Services.Ads.Admob;

/// <summary>The local AdMob network's start-up and settings.</summary>
public static class MobileAds
{
    static MobileAds() => Statics.OnReset(() =>
    {
        RequestConfiguration = null;
        PauseOnBackground = false;
    });

    internal static LocalAdNetwork Network => LocalAdServices.Current.Admob;

    /// <summary>The configuration that later requests follow.</summary>
    public static RequestConfiguration? RequestConfiguration { get; private set; }

    public static bool PauseOnBackground { get; private set; }

    public static void SetRequestConfiguration(RequestConfiguration configuration) => RequestConfiguration = configuration;

    public static void SetiOSAppPauseOnBackground(bool pause) => PauseOnBackground = pause;

    /// <summary>When off, ad events arrive on the network's own thread.</summary>
    public static bool RaiseAdEventsOnMainThread
    {
        get => Network.RaiseOnMainThread;
        set => Network.RaiseOnMainThread = value;
    }

    /// <summary>Starts the network; <paramref name="onInitialized"/> runs once it has started.</summary>
    public static void Initialize(Action<InitializationStatus> onInitialized) =>
        Network.Start(() => onInitialized(new InitializationStatus()));
}
