using Gleamworks.Engine;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Internet;
using Monetization.Runtime.Logger;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Utilities;
using LogTag = Monetization.Runtime.Logger.Tag;

namespace Monetization.Runtime.Sdk;

/// <summary>
/// The kit's host: it ticks the kit's services every frame (the main-thread queue first, then the delayed
/// actions) and passes on pause and focus. It lives for the whole run.
/// </summary>
public sealed class MonetizationMonoBehaviour : Component
{
    private static Action<bool>? onAppFocus;

    static MonetizationMonoBehaviour() => Statics.OnReset(() => onAppFocus = null);

    /// <summary>Focus changes, true when the game has the focus; subscribers may come and go from any thread.</summary>
    public static event Action<bool>? OnAppFocus
    {
        add
        {
            Action<bool>? seen, next;
            do
            {
                seen = onAppFocus;
                next = (Action<bool>?)Delegate.Combine(seen, value);
            }
            while (Interlocked.CompareExchange(ref onAppFocus, next, seen) != seen);
        }
        remove
        {
            Action<bool>? seen, next;
            do
            {
                seen = onAppFocus;
                next = (Action<bool>?)Delegate.Remove(seen, value);
            }
            while (Interlocked.CompareExchange(ref onAppFocus, next, seen) != seen);
        }
    }

    public readonly List<ITickable> tickables = [];
    public int tickablesCount;

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Start()
    {
        tickables.Add(ThreadDispatcher.GetTickable());
        tickables.Add(DelayedActionManager.GetTickable());
        var internet = ConfigurationAsset.Load<InternetPanelConfiguration>(MonetizationConfigurationsPath.Internet) ?? new InternetPanelConfiguration();
        if (internet.Visibility == PanelVisibility.UpdateLoop && RemoteConfigManager.Configuration.ShowInternetPopup)
            tickables.Add(new InternetPanelManager());
        // Fixed here: a service added later is never ticked.
        tickablesCount = tickables.Count;
    }

    protected override void Update()
    {
        for (var i = 0; i < tickablesCount; i++) tickables[i].Tick();
    }

    protected override void OnApplicationPause(bool paused)
    {
        Message.Log(LogTag.AppCycle, "OnApplicationPause : " + (paused ? "True" : "False"));
        if (!paused) AdsManager.ShowAppOpen();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        Message.Log(LogTag.AppCycle, "OnApplicationFocus : " + (focused ? "True" : "False"));
        onAppFocus?.Invoke(focused);
    }

    protected override void OnDestroy() => RemoteConfigManager.Dispose();
}
