/*
 * Starts AdMob and runs its interstitial, rewarded and app-open units. Each unit holds one ad and
 * goes round a cycle: Initialize stores the id and loads, AdsManager asks whether an ad is ready
 * and shows it, and the closing event loads the next. AdMob's answers are queued through
 * ThreadDispatcher before they touch a unit's fields. A failed load is not retried on its own; the
 * next readiness check made with doRequest asks again.
 */
using Gleamworks.Services.Ads.Admob;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Ads;

/// <summary>Starts AdMob. Its answers come on AdMob's thread and are passed to the main thread at once.</summary>
public sealed class AdNetworkAdmob : IAdNetworkService
{
    private Action? callback;

    public void Initialize(string appID, Action onInitialized)
    {
        callback = onInitialized;
        SetConfigurations();
        MobileAds.SetiOSAppPauseOnBackground(true);
        // With this off, AdMob may raise events on its own thread, so a handler added without
        // ThreadDispatcher.Enqueue would run off the main thread.
        MobileAds.RaiseAdEventsOnMainThread = false;
        MobileAds.Initialize(HandleInitCompleteAction);
        Message.Log(Tag.Admob, "Initializing...");
    }

    public static void SetConfigurations() => MobileAds.SetRequestConfiguration(new RequestConfiguration
    {
        TagForChildDirectedTreatment = TagForChildDirectedTreatment.False,
        TagForUnderAgeOfConsent = TagForUnderAgeOfConsent.False,
    });

    public void HandleInitCompleteAction(InitializationStatus status) => ThreadDispatcher.Enqueue(() =>
    {
        Message.Log(Tag.Admob, "Successfully initialized");
        callback?.Invoke();
    });
}

public sealed class AdmobInterstitial : IntersitialAdUnit
{
    /// <summary>
    /// Null only until the first load succeeds. After that a used or destroyed ad may still sit
    /// here, so readiness needs CanShowAd as well as the null check.
    /// </summary>
    private InterstitialAd? interstitialAd;
    /// <summary>
    /// True from a request until its queued answer runs, so repeated readiness checks do not start
    /// overlapping loads.
    /// </summary>
    private bool isLoading;

    public override void Initialize(string id)
    {
        base.Initialize(id);
        if (!IsAdUnitEmpty) LoadInterstitial();
    }

    public override void LoadInterstitial()
    {
        if (IsAdUnitEmpty || isLoading) return;
        // The old ad stays held, and unshowable, until the new one arrives.
        interstitialAd?.Destroy();
        isLoading = true;
        InterstitialAd.Load(adUnitId!, MonetizationConstants.CreateAdRequest(), InterstitialLoadCallback);
    }

    private void InterstitialLoadCallback(InterstitialAd? ad, LoadAdError? loadError) => ThreadDispatcher.Enqueue(() =>
    {
        // Cleared before the error check; otherwise one failed load would block every later one.
        isLoading = false;
        if (loadError is not null || ad is null) return;
        interstitialAd = ad;
        // The placement is read when the payment arrives, not when the ad loads, so it is the name
        // given to the latest show.
        ad.OnAdPaid += v => ThreadDispatcher.Enqueue(() => AdRevenue.Admob(v, AdFormat.Interstitial, adUnitId, placementName));
        ad.OnAdFullScreenContentClosed += () => ThreadDispatcher.Enqueue(InterstitialAd_OnAdFullScreenContentClosed);
    });

    /// <summary>With <paramref name="doRequest"/>, a unit with nothing to show asks for an ad, so a failed load is not the end.</summary>
    public override bool HasInterstitial(bool doRequest)
    {
        if (IsAdUnitEmpty) return false;
        var ready = interstitialAd is not null && interstitialAd.CanShowAd();
        // The load started here cannot change this answer: the caller gets false now and
        // AdsManager moves on to the next network.
        if (!ready && doRequest) LoadInterstitial();
        return ready;
    }

    public override void ShowInterstitial(string placementName)
    {
        this.placementName = placementName;
        interstitialAd?.Show();
    }

    private void InterstitialAd_OnAdFullScreenContentClosed()
    {
        // AdsManager stored this completion before the show; it is run and cleared here, ahead of
        // the next request.
        AdsManager.CompleteInterstitial();
        LoadInterstitial();
    }
}

public sealed class AdmobRewarded : RewardedAdUnit
{
    private RewardedAd? rewardedAd;
    private bool isLoading;

    public override void Initialize(string id)
    {
        base.Initialize(id);
        if (!IsAdUnitEmpty) LoadRewarded();
    }

    public override void LoadRewarded()
    {
        if (IsAdUnitEmpty || isLoading) return;
        rewardedAd?.Destroy();
        isLoading = true;
        RewardedAd.Load(adUnitId!, MonetizationConstants.CreateAdRequest(), RewardedLoadCallback);
    }

    private void RewardedLoadCallback(RewardedAd? ad, LoadAdError? loadError) => ThreadDispatcher.Enqueue(() =>
    {
        isLoading = false;
        if (loadError is not null || ad is null) return;
        rewardedAd = ad;
        ad.OnAdPaid += v => ThreadDispatcher.Enqueue(() => AdRevenue.Admob(v, AdFormat.Rewarded, adUnitId, placementName));
        // Closing only reloads. The reward comes from the separate earned event, so an ad closed
        // without that event pays nothing.
        ad.OnAdFullScreenContentClosed += () => ThreadDispatcher.Enqueue(LoadRewarded);
    });

    public override bool HasRewarded(bool doRequest)
    {
        if (IsAdUnitEmpty) return false;
        var ready = rewardedAd is not null && rewardedAd.CanShowAd();
        if (!ready && doRequest) LoadRewarded();
        return ready;
    }

    public override void ShowRewarded(string placementName, Action? onRewardedCallback)
    {
        this.placementName = placementName;
        // Set before Show, because the earned event reads the action from this field.
        onRewardComplete = onRewardedCallback;
        rewardedAd?.Show(RewardedAd_OnUserEarnedReward);
    }

    private void RewardedAd_OnUserEarnedReward(Reward reward) => ThreadDispatcher.Enqueue(() =>
    {
        // Paid once per show, however often the network reports it.
        var pay = onRewardComplete;
        // Cleared before the call, so a reward action that starts another show does not have its
        // newly stored action wiped.
        onRewardComplete = null;
        pay?.Invoke();
    });
}

public sealed class AdmobAppOpen : AppOpenAdUnit
{
    private bool isLoadingAd;
    private AppOpenAd? appOpenAd;

    public override void Initialize(string id)
    {
        base.Initialize(id);
        if (!IsAdUnitEmpty) LoadAppOpen();
    }

    public override void LoadAppOpen()
    {
        // The visibility check keeps a reload from destroying the ad that is on the screen.
        if (IsAdUnitEmpty || isAppOpenVisible || isLoadingAd) return;
        isLoadingAd = true;
        appOpenAd?.Destroy();
        AppOpenAd.Load(adUnitId!, MonetizationConstants.CreateAdRequest(), AppOpenResponse);
    }

    private void AppOpenResponse(AppOpenAd? ad, LoadAdError? error) => ThreadDispatcher.Enqueue(() =>
    {
        isLoadingAd = false;
        if (error is not null || ad is null)
        {
            // Drops the old ad, already destroyed when this load began, so the field goes back to
            // null.
            Destroy();
            return;
        }
        appOpenAd = ad;
        ad.OnAdFullScreenContentOpened += () => ThreadDispatcher.Enqueue(() => isAppOpenVisible = true);
        ad.OnAdFullScreenContentClosed += () => ThreadDispatcher.Enqueue(AppOpen_OnAdFullScreenContentClosed);
        // An ad that fails to open is dropped without a reload; the next HasAppOpen(true) requests
        // another.
        ad.OnAdFullScreenContentFailed += _ => ThreadDispatcher.Enqueue(Destroy);
        ad.OnAdPaid += v => ThreadDispatcher.Enqueue(() => AdRevenue.Admob(v, AdFormat.AppOpen, adUnitId, placementName));
        // A failed load returns above and leaves the flag armed, so it waits for the first load
        // that succeeds. It is cleared before the show, so later loads do not show themselves.
        if (showAppOpenOnLoad)
        {
            showAppOpenOnLoad = false;
            ShowAppOpen("on_first_load");
        }
    });

    public override bool HasAppOpen(bool doRequest)
    {
        if (IsAdUnitEmpty || isAppOpenVisible || isLoadingAd) return false;
        var ready = appOpenAd is not null && appOpenAd.CanShowAd();
        if (!ready && doRequest) LoadAppOpen();
        return ready;
    }

    public override void ShowAppOpen(string placementName)
    {
        this.placementName = placementName;
        // Records which banners were active before hiding them; the closing handler's
        // ResumeAllBanners brings back just those.
        AdsManager.HideAllBanners();
        appOpenAd?.Show();
    }

    private void AppOpen_OnAdFullScreenContentClosed()
    {
        AdsManager.RaiseAppOpenComplete();
        AdsManager.ResumeAllBanners();
        // Must come before LoadAppOpen: it clears isAppOpenVisible, and while that is true the
        // load returns without asking for an ad.
        Destroy();
        LoadAppOpen();
    }

    public void Destroy()
    {
        // Reset even when no ad is held, so the flag cannot stay set and block later loads.
        isAppOpenVisible = false;
        if (appOpenAd is null) return;
        appOpenAd.Destroy();
        appOpenAd = null;
    }
}
