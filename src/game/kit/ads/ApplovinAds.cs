/*
 * Fits AppLovin MAX to the kit's own ad unit classes, one for each ad format, after a service
 * class has started the SDK. Each unit's Initialize subscribes to MAX's events and then asks for a
 * first ad; a unit with an empty id stops before both. The events are queued through
 * ThreadDispatcher, so the flags, counters and placement names they touch change on the main
 * thread. Full-screen ads load again once hidden, while banners and MRecs are views that are
 * created once and refresh themselves. AdsManager is told when a show ends and settles what the
 * units decide between them.
 */
using Gleamworks.Engine;
using Gleamworks.Services.Ads.Max;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Ads;

/// <summary>
/// Starts AppLovin MAX, unless the remote settings keep it off small devices. Its events come on MAX's
/// thread and are passed to the main thread at once.
/// </summary>
public sealed class AdNetworkAppLovin : IAdNetworkService
{
    /// <summary>
    /// The limit is inclusive: with the remote switch on, a device reporting 2048 is refused and
    /// one reporting 2049 is let through.
    /// </summary>
    public const int SmallDeviceMegabytes = 2048;

    private Action? callback;

    /// <summary>
    /// On a refused device this returns before anything is stored or subscribed, so onInitialized
    /// is not called. Otherwise it is called later, from the main-thread queue, not before this
    /// method returns.
    /// </summary>
    public void Initialize(string appID, Action onInitialized)
    {
        if (RemoteConfigManager.Configuration.DisableMaxOn2GBDevices && Application.SystemMemoryMegabytes <= SmallDeviceMegabytes)
        {
            Message.LogWarning(Tag.Applovin, "Failed to initialize MAX because 2GB devices are disabled via remote config!");
            return;
        }
        callback = onInitialized;
        Message.Log(Tag.Applovin, "Initializing...");
        // The test device has to be named before InitializeSdk runs. A null or empty advertising
        // id fails the pattern and registers nothing.
        if (AdsManager.TestAds && MonetizationConstants.GetAdvertisingID() is { Length: > 0 } id)
            MaxSdk.SetTestDeviceAdvertisingIdentifiers([id]);
        // Subscribed before InitializeSdk so that the event cannot be missed. With
        // InvokeEventsOnMainThread off, the handler itself must move the work to the main thread.
        MaxSdkCallbacks.OnSdkInitializedEvent += _ => ThreadDispatcher.Enqueue(OnSdkInitialized);
        MaxSdk.InvokeEventsOnMainThread = false;
        MaxSdk.SetVerboseLogging(MonetizationConstants.UseLogs);
        MaxSdk.InitializeSdk();
    }

    private void OnSdkInitialized()
    {
        callback?.Invoke();
        Message.Log(Tag.Applovin, "Successfully Initialized");
    }
}

/// <summary>Seconds before the next try after <paramref name="failures"/> failed loads in a row: 2, 4, ... 64.</summary>
public static class AdRetry
{
    /// <summary>
    /// The exponent is capped at 6: 1 failure gives 2 seconds, 3 give 8, and 6 or 7 both give 64.
    /// </summary>
    public static float DelayAfter(int failures) => MathF.Pow(2, Math.Min(6, failures));
}

public sealed class ApplovinInterstitial : IntersitialAdUnit
{
    /// <summary>
    /// Failed loads since the last successful one; it sets the wait before the next try.
    /// </summary>
    public int retryAttempt;

    public override void Initialize(string id)
    {
        base.Initialize(id);
        if (IsAdUnitEmpty) return;
        // Listeners go on before the first load, so that its result is heard and a failure can
        // start the retries.
        ListenEvents();
        LoadInterstitial();
    }

    private void ListenEvents()
    {
        var events = MaxSdkCallbacks.Interstitial;
        events.OnAdLoadedEvent += (_, _) => ThreadDispatcher.Enqueue(Interstitial_OnAdLoadedEvent);
        events.OnAdLoadFailedEvent += (_, _) => ThreadDispatcher.Enqueue(Interstitial_OnAdLoadFailedEvent);
        events.OnAdHiddenEvent += (_, _) => ThreadDispatcher.Enqueue(Interstitial_OnAdHiddenEvent);
        // The placement name is read when the queued action runs, so revenue is booked under the
        // placement of the latest show.
        events.OnAdRevenuePaidEvent += (_, info) => ThreadDispatcher.Enqueue(() => AdRevenue.Applovin(info, AdFormat.Interstitial, placementName));
    }

    public override void LoadInterstitial()
    {
        if (!IsAdUnitEmpty) MaxSdk.LoadInterstitial(adUnitId!);
    }

    /// <summary>
    /// The answer is the state before any request made here: a load started by doRequest can only
    /// make a later call return true.
    /// </summary>
    public override bool HasInterstitial(bool doRequest)
    {
        if (IsAdUnitEmpty) return false;
        var ready = MaxSdk.IsInterstitialReady(adUnitId!);
        if (!ready && doRequest) LoadInterstitial();
        return ready;
    }

    public override void ShowInterstitial(string placementName)
    {
        this.placementName = placementName;
        MaxSdk.ShowInterstitial(adUnitId!, placementName, null);
    }

    private void Interstitial_OnAdLoadedEvent() => retryAttempt = 0;

    private void Interstitial_OnAdLoadFailedEvent()
    {
        // Counted before the delay is worked out, so the first failure waits 2 seconds and not 1.
        retryAttempt++;
        DelayedActionManager.Add(LoadInterstitial, AdRetry.DelayAfter(retryAttempt), true);
    }

    private void Interstitial_OnAdHiddenEvent()
    {
        // The finished show is reported first, then the next ad is requested so that it can be
        // ready for the next show.
        AdsManager.CompleteInterstitial();
        LoadInterstitial();
    }
}

public sealed class ApplovinRewarded : RewardedAdUnit
{
    public const float RetrySeconds = 2f;

    /// <summary>One delayed retry of a failed load is armed; a ready check that finds an ad re-arms it.</summary>
    public bool requestAdOnFail = true;

    public override void Initialize(string id)
    {
        base.Initialize(id);
        if (IsAdUnitEmpty) return;
        ListenEvents();
        LoadRewarded();
    }

    private void ListenEvents()
    {
        var events = MaxSdkCallbacks.Rewarded;
        // Closing the video only loads the next one; the reward comes through its own event below.
        events.OnAdHiddenEvent += (_, _) => ThreadDispatcher.Enqueue(LoadRewarded);
        events.OnAdLoadFailedEvent += (_, _) => ThreadDispatcher.Enqueue(Rewarded_OnAdLoadFailedEvent);
        events.OnAdRevenuePaidEvent += (_, info) => ThreadDispatcher.Enqueue(() => AdRevenue.Applovin(info, AdFormat.Rewarded, placementName));
        events.OnAdReceivedRewardEvent += (_, _, _) => ThreadDispatcher.Enqueue(Rewarded_OnAdReceivedRewardEvent);
    }

    public override void LoadRewarded()
    {
        if (!IsAdUnitEmpty) MaxSdk.LoadRewardedAd(adUnitId!);
    }

    public override bool HasRewarded(bool doRequest)
    {
        if (IsAdUnitEmpty) return false;
        if (MaxSdk.IsRewardedAdReady(adUnitId!))
        {
            requestAdOnFail = true;
            return true;
        }
        if (doRequest) LoadRewarded();
        return false;
    }

    /// <summary>
    /// Each show replaces the reward callback of the one before. A null callback is allowed and
    /// simply pays nothing.
    /// </summary>
    public override void ShowRewarded(string placementName, Action? onRewardedCallback)
    {
        this.placementName = placementName;
        onRewardComplete = onRewardedCallback;
        MaxSdk.ShowRewardedAd(adUnitId!, placementName, null);
    }

    /// <summary>
    /// The first failure uses up the flag and schedules one load 2 seconds later. If that fails
    /// too, nothing more is scheduled, and loading starts again when HasRewarded is called with
    /// doRequest or a shown ad is hidden.
    /// </summary>
    private void Rewarded_OnAdLoadFailedEvent()
    {
        if (!requestAdOnFail) return;
        requestAdOnFail = false;
        DelayedActionManager.Add(LoadRewarded, RetrySeconds, true);
    }

    private void Rewarded_OnAdReceivedRewardEvent()
    {
        // Paid once per show, however often the network reports it.
        var pay = onRewardComplete;
        // Cleared before the call, so that a callback which starts another rewarded show does not
        // have its new callback wiped.
        onRewardComplete = null;
        pay?.Invoke();
    }
}

public sealed class ApplovinAppopen : AppOpenAdUnit
{
    public override void Initialize(string id)
    {
        base.Initialize(id);
        if (IsAdUnitEmpty) return;
        ListenEvents();
        LoadAppOpen();
    }

    private void ListenEvents()
    {
        var events = MaxSdkCallbacks.AppOpen;
        events.OnAdLoadedEvent += (_, _) => ThreadDispatcher.Enqueue(AppOpen_OnAdLoadedEvent);
        events.OnAdHiddenEvent += (_, _) => ThreadDispatcher.Enqueue(AppOpen_OnAdHiddenEvent);
        // Set when the ad is really on screen and cleared when it is hidden; in between,
        // LoadAppOpen does nothing and HasAppOpen answers false.
        events.OnAdDisplayedEvent += (_, _) => ThreadDispatcher.Enqueue(() => isAppOpenVisible = true);
        events.OnAdRevenuePaidEvent += (_, info) => ThreadDispatcher.Enqueue(() => AdRevenue.Applovin(info, AdFormat.AppOpen, placementName));
    }

    public override void LoadAppOpen()
    {
        if (!IsAdUnitEmpty && !isAppOpenVisible) MaxSdk.LoadAppOpenAd(adUnitId!);
    }

    public override bool HasAppOpen(bool doRequest)
    {
        if (IsAdUnitEmpty || isAppOpenVisible) return false;
        var ready = MaxSdk.IsAppOpenAdReady(adUnitId!);
        if (!ready && doRequest) LoadAppOpen();
        return ready;
    }

    public override void ShowAppOpen(string placementName)
    {
        this.placementName = placementName;
        // Banners make way for the full-screen ad; the hidden event brings them back.
        AdsManager.HideAllBanners();
        MaxSdk.ShowAppOpenAd(adUnitId!, placementName, null);
    }

    private void AppOpen_OnAdLoadedEvent()
    {
        if (!showAppOpenOnLoad) return;
        // Dropped before showing, so the automatic show happens once and later loads just wait to
        // be asked for.
        showAppOpenOnLoad = false;
        ShowAppOpen("on_first_load");
    }

    private void AppOpen_OnAdHiddenEvent()
    {
        AdsManager.RaiseAppOpenComplete();
        AdsManager.ResumeAllBanners();
        // Must come before LoadAppOpen, which refuses to load while the ad counts as visible.
        isAppOpenVisible = false;
        LoadAppOpen();
    }
}

public sealed class ApplovinBanner : BannerAdUnit
{
    /// <summary>
    /// True while a MAX banner view exists. That is separate from isLoaded, since a view can exist
    /// before it has an ad.
    /// </summary>
    private bool isCreated;

    public override void Initialize(string id)
    {
        base.Initialize(id);
        if (IsAdUnitEmpty) return;
        bannerPriority = 1;
        ListenEvents();
        LoadBanner();
    }

    private void ListenEvents()
    {
        var events = MaxSdkCallbacks.Banner;
        events.OnAdLoadedEvent += (_, _) => ThreadDispatcher.Enqueue(Banner_OnAdLoadedEvent);
        events.OnAdLoadFailedEvent += (_, e) => ThreadDispatcher.Enqueue(() => Banner_OnAdLoadFailedEvent(e));
        events.OnAdRevenuePaidEvent += (_, info) => ThreadDispatcher.Enqueue(() => AdRevenue.Applovin(info, AdFormat.Banner, "adaptive"));
        events.OnAdClickedEvent += (_, _) => ThreadDispatcher.Enqueue(AdsManager.ExtendAppOpenTime);
    }

    public AdViewPosition GetBannerPosition() => PositionOf(bannerInfo.BannerPosition);

    /// <summary>
    /// Shared with the MRec unit. A position not listed here falls back to bottom centre.
    /// </summary>
    internal static AdViewPosition PositionOf(BannerPosition position) => position switch
    {
        BannerPosition.Top => AdViewPosition.TopCenter,
        BannerPosition.TopLeft => AdViewPosition.TopLeft,
        BannerPosition.TopRight => AdViewPosition.TopRight,
        BannerPosition.Bottom => AdViewPosition.BottomCenter,
        BannerPosition.BottomLeft => AdViewPosition.BottomLeft,
        BannerPosition.BottomRight => AdViewPosition.BottomRight,
        BannerPosition.Center => AdViewPosition.Centered,
        _ => AdViewPosition.BottomCenter,
    };

    /// <summary>
    /// Creates the view once; after that MAX's auto refresh fetches the ads, and further calls
    /// return at once until DestroyBanner clears isCreated. A size other than the two tested sets
    /// neither width nor the adaptive parameter.
    /// </summary>
    public override void LoadBanner()
    {
        if (IsAdUnitEmpty || isCreated) return;
        MaxSdk.CreateBanner(adUnitId!, GetBannerPosition());
        if (bannerInfo.bannerSize == BannerSize.Simple_320x50) MaxSdk.SetBannerWidth(adUnitId!, 320);
        else if (bannerInfo.bannerSize == BannerSize.Adaptive) MaxSdk.SetBannerExtraParameter(adUnitId!, "adaptive_banner", "true");
        MaxSdk.StartBannerAutoRefresh(adUnitId!);
        Message.Log(Tag.Applovin, "BANNER IS LOADING, SIZE : " + bannerInfo.bannerSize);
        isCreated = true;
        KitHooks.SetBannerBackdrop(true);
    }

    public override bool HasBanner()
    {
        if (IsAdUnitEmpty) return false;
        // Asking also records that a banner is wanted, so a load that finishes later shows it
        // instead of hiding it.
        bannerStatus = true;
        if (isCreated) return isLoaded;
        LoadBanner();
        return false;
    }

    public override void ShowBanner()
    {
        KitHooks.SetBannerBackdrop(true);
        bannerStatus = true;
        MaxSdk.ShowBanner(adUnitId!);
    }

    /// <summary>
    /// Withdraws the wish for a banner even when no view exists yet, so a load still under way ends
    /// up hidden.
    /// </summary>
    public override void HideBanner()
    {
        bannerStatus = false;
        if (isCreated) MaxSdk.HideBanner(adUnitId!);
        KitHooks.SetBannerBackdrop(false);
    }

    public override void DestroyBanner()
    {
        if (isCreated) MaxSdk.DestroyBanner(adUnitId!);
        bannerStatus = false;
        isCreated = false;
        KitHooks.SetBannerBackdrop(false);
    }

    /// <summary>
    /// An unwanted banner is hidden again. A wanted one that is not top priority only gets its
    /// backdrop, and the top one is shown while the others are hidden.
    /// </summary>
    private void Banner_OnAdLoadedEvent()
    {
        isLoaded = true;
        Message.Log(Tag.Applovin, "BANNER IS LOADED");
        if (!bannerStatus)
        {
            HideBanner();
            return;
        }
        KitHooks.SetBannerBackdrop(true);
        if (!IsTopPriority) return;
        ShowBanner();
        AdsManager.HideAllBannersExcept(this);
    }

    private void Banner_OnAdLoadFailedEvent(ErrorInfo error)
    {
        KitHooks.SetBannerBackdrop(false);
        // Cleared before AdsManager is asked for a banner, so that HasBanner no longer offers this
        // one.
        isLoaded = false;
        Message.LogError(Tag.Applovin, "BANNER FAILED TO LOAD : " + error.Message);
        if (bannerStatus) AdsManager.ShowBanner();
        else HideBanner();
    }
}

public sealed class ApplovinMRec : MRecAdUnit
{
    private bool isCreated;

    public override void Initialize(string id)
    {
        base.Initialize(id);
        if (IsAdUnitEmpty) return;
        ListenEvents();
        LoadMRec();
    }

    private void ListenEvents()
    {
        var events = MaxSdkCallbacks.MRec;
        events.OnAdLoadedEvent += (_, _) => ThreadDispatcher.Enqueue(MRec_OnAdLoadedEvent);
        events.OnAdLoadFailedEvent += (_, _) => ThreadDispatcher.Enqueue(MRec_OnAdLoadFailedEvent);
        events.OnAdRevenuePaidEvent += (_, info) => ThreadDispatcher.Enqueue(() => AdRevenue.Applovin(info, AdFormat.MRec, "none"));
        events.OnAdClickedEvent += (_, _) => ThreadDispatcher.Enqueue(AdsManager.ExtendAppOpenTime);
    }

    public AdViewPosition GetMRecPosition() => ApplovinBanner.PositionOf(bannerInfo.MrecPosition);

    /// <summary>
    /// Only the first call creates the view and starts its refresh; DestroyMRec makes the next call
    /// create a new one.
    /// </summary>
    public override void LoadMRec()
    {
        if (IsAdUnitEmpty) return;
        if (!isCreated)
        {
            MaxSdk.CreateMRec(adUnitId!, GetMRecPosition());
            MaxSdk.StartMRecAutoRefresh(adUnitId!);
            isCreated = true;
        }
        Log.Error("MRec-Loaded");
    }

    /// <summary>
    /// When no view exists this starts one and answers false; the loaded event later turns the
    /// answer to true.
    /// </summary>
    public override bool HasMRec()
    {
        if (IsAdUnitEmpty) return false;
        if (isCreated) return isLoaded;
        LoadMRec();
        return false;
    }

    public override void ShowMRec() => MaxSdk.ShowMRec(adUnitId!);

    public override void HideMRec()
    {
        if (isCreated) MaxSdk.HideMRec(adUnitId!);
    }

    /// <summary>
    /// Refresh is stopped while the view still exists. Both flags then drop, so HasMRec cannot
    /// report the old view's ad.
    /// </summary>
    public override void DestroyMRec()
    {
        if (isCreated)
        {
            MaxSdk.StopMRecAutoRefresh(adUnitId!);
            MaxSdk.DestroyMRec(adUnitId!);
        }
        isLoaded = false;
        isCreated = false;
    }

    private void MRec_OnAdLoadedEvent()
    {
        isLoaded = true;
        // Whether an MRec is wanted is kept by AdsManager, not by this unit, and is read when the
        // load arrives.
        if (AdsManager.MRecStatus) ShowMRec();
        else HideMRec();
    }

    private void MRec_OnAdLoadFailedEvent()
    {
        isLoaded = false;
        HideMRec();
    }
}
