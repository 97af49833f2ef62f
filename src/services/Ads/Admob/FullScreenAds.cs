/*
 * Loads and shows the full-screen ads of the local AdMob network. The static Load methods go
 * through LoadCore, which waits out the load time and hands the callback either a new ad or an
 * error. The Show methods go through ShowCore, which opens the ad on the one shared screen and
 * ties its reward and close hooks to events. Callbacks are queued with Raise rather than run in
 * place, so they reach the caller later, in the order raised.
 */
namespace Gleamworks.Services.Ads.Admob;

/// <summary>
/// A loaded full-screen ad of the local AdMob network. It shows once; its events arrive on the network's thread.
/// </summary>
public abstract class FullScreenContentAd
{
    private readonly AdKind _kind;
    private bool _shown;
    private bool _destroyed;

    private protected FullScreenContentAd(AdKind kind, string unitId)
    {
        _kind = kind;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdImpressionRecorded;

    private static LocalAdNetwork Network => MobileAds.Network;

    /// <summary>
    /// Looks only at this ad's own state, so a show can still fail when another ad holds the
    /// screen.
    /// </summary>
    public bool CanShowAd() => !_shown && !_destroyed;

    /// <summary>
    /// Only bars a later show; an ad already on the screen stays up and still raises its events.
    /// </summary>
    public void Destroy() => _destroyed = true;

    private protected void ShowCore(Action<Reward>? onReward)
    {
        var net = Network;
        if (!CanShowAd())
        {
            net.Raise(() => OnAdFullScreenContentFailed?.Invoke(new AdError(1, "the ad has been shown or destroyed")));
            return;
        }
        // Null while a full-screen ad of either network is up. The attempt takes a creative from
        // the stock even when refused.
        var ad = net.Open(_kind, "");
        if (ad is null)
        {
            net.Raise(() => OnAdFullScreenContentFailed?.Invoke(new AdError(2, "another ad is on the screen")));
            return;
        }
        // Set only after the open succeeds, so an ad refused because the screen was taken can be
        // shown again.
        _shown = true;
        var value = Paid.For(_kind);
        net.Raise(() => OnAdFullScreenContentOpened?.Invoke());
        net.Raise(() => OnAdImpressionRecorded?.Invoke());
        net.Raise(() => OnAdPaid?.Invoke(value));
        // A closed ad no longer advances, so the reward is queued before the closed event; a video
        // left before its 5 seconds raises only the latter.
        if (onReward is not null) ad.RewardHook = () => net.Raise(() => onReward(new Reward()));
        ad.CloseHook = () => net.Raise(() => OnAdFullScreenContentClosed?.Invoke());
    }

    private protected static void LoadCore<T>(AdKind kind, string unitId, Func<T> make, Action<T?, LoadAdError?> callback) where T : class
    {
        var net = Network;
        // Recorded before the id is checked, so a load with an empty id still counts as a request.
        net.Record(kind, unitId);
        if (string.IsNullOrEmpty(unitId))
        {
            net.Raise(() => callback(null, new LoadAdError(1, "no ad unit id")));
            return;
        }
        // The fill setting is read when the wait ends, not when the load was asked for, and the ad
        // is made only if it fills.
        net.After(net.LoadSeconds, () =>
        {
            if (net.Settings.Fills(kind))
            {
                var ad = make();
                net.Raise(() => callback(ad, null));
            }
            else
            {
                net.Raise(() => callback(null, new LoadAdError(3, "No fill.")));
            }
        });
    }
}

public sealed class InterstitialAd : FullScreenContentAd
{
    private InterstitialAd(string unitId) : base(AdKind.Interstitial, unitId) { }

    public static void Load(string unitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> callback) =>
        LoadCore(AdKind.Interstitial, unitId, () => new InterstitialAd(unitId), callback);

    public void Show() => ShowCore(null);
}

public sealed class RewardedAd : FullScreenContentAd
{
    private RewardedAd(string unitId) : base(AdKind.Rewarded, unitId) { }

    public static void Load(string unitId, AdRequest request, Action<RewardedAd?, LoadAdError?> callback) =>
        LoadCore(AdKind.Rewarded, unitId, () => new RewardedAd(unitId), callback);

    /// <summary>Shows the video; <paramref name="onUserEarnedReward"/> runs once it has played to the end.</summary>
    public void Show(Action<Reward> onUserEarnedReward) => ShowCore(onUserEarnedReward);
}

public sealed class AppOpenAd : FullScreenContentAd
{
    private AppOpenAd(string unitId) : base(AdKind.AppOpen, unitId) { }

    public static void Load(string unitId, AdRequest request, Action<AppOpenAd?, LoadAdError?> callback) =>
        LoadCore(AdKind.AppOpen, unitId, () => new AppOpenAd(unitId), callback);

    public void Show() => ShowCore(null);
}
