/*
 * Simulates an ad network in memory, with per-format, per-unit-id state in two tables and
 * LocalAdServices.Current.Applovin supplying timing, fill settings and views. Full-screen ads go
 * through Load, IsReady and Show: a load that fills marks the unit ready after LoadSeconds, and a
 * successful show uses that up. Banners and rectangles start with Create, which begins a LoadView
 * cycle that schedules its own next round while AutoRefresh is on. Calls on a banner or rectangle
 * that was not created, or was destroyed, do nothing. Outcomes are reported through the
 * MaxFormatEvents that MaxSdkCallbacks.Of picks for the format.
 */
using Gleamworks.Engine;

namespace Gleamworks.Services.Ads.Max;

/// <summary>
/// The local AppLovin MAX network: full-screen ads by unit id, and banners and rectangles that load and
/// refresh themselves once created. Every event arrives on the network's thread (see <see cref="MaxSdkCallbacks"/>).
/// </summary>
public static class MaxSdk
{
    public const string HouseNetworkName = "Gleamworks House Ads";

    /// <summary>Seconds between two ads of a refreshing banner or rectangle.</summary>
    public const double RefreshSeconds = 30;

    /// <summary>
    /// Both flags are false before the first load, after a failed load and after a show; they are
    /// not true together.
    /// </summary>
    private sealed class FullScreenUnit
    {
        public bool Loading;
        public bool Ready;
    }

    /// <summary>A banner or rectangle and what was asked of it.</summary>
    public sealed class AdViewUnit
    {
        internal AdViewUnit(BannerAdView view) => View = view;

        public BannerAdView View { get; }
        public float? Width { get; internal set; }
        public Dictionary<string, string> ExtraParameters { get; } = new(StringComparer.Ordinal);
        public bool AutoRefresh { get; internal set; }
        /// <summary>
        /// Cleared when a new creative arrives and set once it has been paid for, so each creative
        /// earns at most once.
        /// </summary>
        internal bool ImpressionCounted;
        /// <summary>
        /// Raised by Destroy. A delayed callback compares it with the value it captured and drops
        /// out when they differ.
        /// </summary>
        internal int Generation;
    }

    /// <summary>
    /// The key pairs format with unit id, so one id used for two formats keeps separate state.
    /// </summary>
    private static readonly Dictionary<(AdKind, string), FullScreenUnit> FullScreen = [];
    private static readonly Dictionary<(AdKind, string), AdViewUnit> AdViews = [];

    static MaxSdk() => Statics.OnReset(() =>
    {
        FullScreen.Clear();
        AdViews.Clear();
        TestDevices = [];
        VerboseLogging = false;
    });

    /// <summary>
    /// Looked up on each use, so a new LocalAdServices.Current takes effect from the next call.
    /// </summary>
    private static LocalAdNetwork Net => LocalAdServices.Current.Applovin;

    public static string[] TestDevices { get; private set; } = [];

    public static bool VerboseLogging { get; private set; }

    /// <summary>When off, events arrive on the network's own thread.</summary>
    public static bool InvokeEventsOnMainThread
    {
        get => Net.RaiseOnMainThread;
        set => Net.RaiseOnMainThread = value;
    }

    /// <summary>
    /// Copies the array, so later changes to the caller's array do not show in TestDevices.
    /// </summary>
    public static void SetTestDeviceAdvertisingIdentifiers(string[] ids) => TestDevices = [.. ids];

    public static void SetVerboseLogging(bool on) => VerboseLogging = on;

    public static bool IsInitialized() => Net.Started;

    /// <summary>
    /// The event is raised straight from the start callback, not through Net.Raise, so it arrives
    /// on whichever thread runs that callback.
    /// </summary>
    public static void InitializeSdk() =>
        Net.Start(() => MaxSdkCallbacks.RaiseInitialized(new SdkConfiguration()));

    // ---- Full-screen formats

    public static void LoadInterstitial(string id) => Load(AdKind.Interstitial, id);
    public static bool IsInterstitialReady(string id) => IsReady(AdKind.Interstitial, id);
    public static void ShowInterstitial(string id, string? placement = null, string? customData = null) => Show(AdKind.Interstitial, id, placement);

    public static void LoadRewardedAd(string id) => Load(AdKind.Rewarded, id);
    public static bool IsRewardedAdReady(string id) => IsReady(AdKind.Rewarded, id);
    public static void ShowRewardedAd(string id, string? placement = null, string? customData = null) => Show(AdKind.Rewarded, id, placement);

    public static void LoadAppOpenAd(string id) => Load(AdKind.AppOpen, id);
    public static bool IsAppOpenAdReady(string id) => IsReady(AdKind.AppOpen, id);
    public static void ShowAppOpenAd(string id, string? placement = null, string? customData = null) => Show(AdKind.AppOpen, id, placement);

    private static FullScreenUnit UnitOf(AdKind kind, string id)
    {
        if (!FullScreen.TryGetValue((kind, id), out var u)) FullScreen[(kind, id)] = u = new FullScreenUnit();
        return u;
    }

    private static AdInfo Info(AdKind kind, string id, string placement = "") => new()
    {
        AdUnitIdentifier = id,
        AdFormat = kind.ToString().ToUpperInvariant(),
        NetworkName = HouseNetworkName,
        Placement = placement,
        Revenue = HouseAds.RevenueOf(kind),
    };

    private static void Load(AdKind kind, string id)
    {
        var u = UnitOf(kind, id);
        // A repeated request while a load is running or an ad is waiting is dropped: nothing is
        // recorded and no event follows.
        if (u.Loading || u.Ready) return;
        u.Loading = true;
        // Held in a local so that the delayed answer comes from the same network that recorded the
        // request.
        var net = Net;
        net.Record(kind, id);
        net.After(net.LoadSeconds, () =>
        {
            // Cleared before any event goes out, so a LoadFailed handler can call Load again
            // without being dropped as a duplicate.
            u.Loading = false;
            // Fill is read when the answer arrives, not when the load was asked for, so a setting
            // changed during the wait counts.
            if (net.Settings.Fills(kind))
            {
                u.Ready = true;
                MaxSdkCallbacks.Of(kind).Loaded(id, Info(kind, id));
            }
            else
            {
                MaxSdkCallbacks.Of(kind).LoadFailed(id, new ErrorInfo { Code = 204, Message = "No Fill" });
            }
        });
    }

    /// <summary>
    /// Looks the unit up without UnitOf, so merely asking does not add an entry.
    /// </summary>
    private static bool IsReady(AdKind kind, string id) => FullScreen.TryGetValue((kind, id), out var u) && u.Ready;

    private static void Show(AdKind kind, string id, string? placement)
    {
        var events = MaxSdkCallbacks.Of(kind);
        var info = Info(kind, id, placement ?? "");
        var u = UnitOf(kind, id);
        // The screen is tried only when an ad is ready; a null from either branch leads to
        // DisplayFailed.
        var ad = u.Ready ? Net.Open(kind, placement ?? "") : null;
        if (ad is null)
        {
            // Ready has not been touched yet, so it tells the two failures apart. When another ad
            // is in the way, this unit keeps its ad and can be shown later without a new load.
            events.DisplayFailed(id, new ErrorInfo { Code = -23, Message = u.Ready ? "another ad is on the screen" : "no ad is ready" }, info);
            return;
        }
        // The ad is used up before the events go out, so a handler that loads the next one is not
        // turned away by the Ready check in Load.
        u.Ready = false;
        events.Displayed(id, info);
        events.RevenuePaid(id, info);
        // Only rewarded ads get a reward hook. Both hooks reuse the info built above, so the
        // placement given to Show reaches the reward and hidden events too.
        if (kind == AdKind.Rewarded) ad.RewardHook = () => events.ReceivedReward(id, new Reward(), info);
        ad.CloseHook = () => events.Hidden(id, info);
    }

    // ---- Banners and rectangles

    public static void CreateBanner(string id, AdViewPosition position) => Create(AdKind.Banner, id, position);
    /// <summary>
    /// A null-conditional assignment: when no banner exists for the id, nothing is stored and
    /// nothing is thrown.
    /// </summary>
    public static void SetBannerWidth(string id, float width) => ViewOf(AdKind.Banner, id)?.Width = width;
    public static void SetBannerExtraParameter(string id, string key, string value) => ViewOf(AdKind.Banner, id)?.ExtraParameters[key] = value;
    public static void StartBannerAutoRefresh(string id) => SetRefresh(AdKind.Banner, id, true);
    public static void StopBannerAutoRefresh(string id) => SetRefresh(AdKind.Banner, id, false);
    public static void ShowBanner(string id) => SetVisible(AdKind.Banner, id, true);
    public static void HideBanner(string id) => SetVisible(AdKind.Banner, id, false);
    public static void DestroyBanner(string id) => Destroy(AdKind.Banner, id);

    public static void CreateMRec(string id, AdViewPosition position) => Create(AdKind.MRec, id, position);
    public static void StartMRecAutoRefresh(string id) => SetRefresh(AdKind.MRec, id, true);
    public static void StopMRecAutoRefresh(string id) => SetRefresh(AdKind.MRec, id, false);
    public static void ShowMRec(string id) => SetVisible(AdKind.MRec, id, true);
    public static void HideMRec(string id) => SetVisible(AdKind.MRec, id, false);
    public static void DestroyMRec(string id) => Destroy(AdKind.MRec, id);

    /// <summary>The banner or rectangle made for a unit id, while it exists.</summary>
    public static AdViewUnit? ViewOf(AdKind kind, string id) => AdViews.TryGetValue((kind, id), out var v) ? v : null;

    private static void Create(AdKind kind, string id, AdViewPosition position)
    {
        // A second create for a live unit is ignored, its new position included; destroy the unit
        // first to place it elsewhere.
        if (ViewOf(kind, id) is not null) return;
        var unit = new AdViewUnit(Net.CreateView(kind, id, SlotOf(position)));
        var info = Info(kind, id);
        unit.View.ClickHook = () => MaxSdkCallbacks.Of(kind).Clicked(id, info);
        AdViews[(kind, id)] = unit;
        LoadView(kind, id, unit);
    }

    // One ad now, then one every RefreshSeconds while refreshing is on.
    private static void LoadView(AdKind kind, string id, AdViewUnit unit)
    {
        var net = Net;
        net.Record(kind, id);
        var generation = unit.Generation;
        net.After(net.LoadSeconds, () =>
        {
            // Destroyed while the load was under way: no creative is set, no event is raised and
            // no further round is scheduled.
            if (unit.View.Destroyed || generation != unit.Generation) return;
            if (net.Settings.Fills(kind))
            {
                unit.View.Creative = net.NextCreative();
                unit.ImpressionCounted = false;
                MaxSdkCallbacks.Of(kind).Loaded(id, Info(kind, id));
                // Pays at once if the view is already showing; otherwise SetVisible makes the same
                // call when the view is shown.
                CountImpression(kind, id, unit);
            }
            else
            {
                unit.View.Creative = null;
                MaxSdkCallbacks.Of(kind).LoadFailed(id, new ErrorInfo { Code = 204, Message = "No Fill" });
            }
            // The load time is taken off the wait so that requests start RefreshSeconds apart:
            // with a load of 0.5 seconds, the wait is 29.5. A round without fill schedules the
            // next one too.
            net.After(RefreshSeconds - net.LoadSeconds, () =>
            {
                // AutoRefresh is read only as the wait ends, so turning it off and on again within
                // the wait does not break the cycle.
                if (unit.AutoRefresh && !unit.View.Destroyed && generation == unit.Generation) LoadView(kind, id, unit);
            });
        });
    }

    private static void SetRefresh(AdKind kind, string id, bool on)
    {
        if (ViewOf(kind, id) is { } unit) unit.AutoRefresh = on;
    }

    private static void SetVisible(AdKind kind, string id, bool visible)
    {
        if (ViewOf(kind, id) is not { } unit) return;
        unit.View.Visible = visible;
        if (visible) CountImpression(kind, id, unit);
    }

    /// <summary>
    /// Called after each filled load and each show request; whichever first finds the view showing
    /// pays, and the flag stops the other from paying again.
    /// </summary>
    private static void CountImpression(AdKind kind, string id, AdViewUnit unit)
    {
        if (unit.ImpressionCounted || !unit.View.Showing) return;
        unit.ImpressionCounted = true;
        MaxSdkCallbacks.Of(kind).RevenuePaid(id, Info(kind, id));
    }

    private static void Destroy(AdKind kind, string id)
    {
        if (ViewOf(kind, id) is not { } unit) return;
        // Cancels pending load and refresh callbacks, which still hold this unit. Removing the
        // entry lets the same id be created again with a fresh unit.
        unit.Generation++;
        unit.View.Destroyed = true;
        AdViews.Remove((kind, id));
    }

    /// <summary>
    /// The three middle positions share one centre slot, so left and right are lost there;
    /// BottomCenter takes the default arm.
    /// </summary>
    private static AdSlot SlotOf(AdViewPosition p) => p switch
    {
        AdViewPosition.TopLeft => AdSlot.TopLeft,
        AdViewPosition.TopCenter => AdSlot.Top,
        AdViewPosition.TopRight => AdSlot.TopRight,
        AdViewPosition.Centered or AdViewPosition.CenterLeft or AdViewPosition.CenterRight => AdSlot.Center,
        AdViewPosition.BottomLeft => AdSlot.BottomLeft,
        AdViewPosition.BottomRight => AdSlot.BottomRight,
        _ => AdSlot.Bottom,
    };
}
