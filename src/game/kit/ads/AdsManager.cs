using System.Globalization;
using Gleamworks.Engine;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Internet;
using Monetization.Runtime.Logger;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Ads;

/// <summary>
/// Decides, for every ad the game asks for, whether one may show now and which network shows it. The
/// networks are asked in order of preference: AppLovin MAX first, then AdMob.
/// </summary>
public static class AdsManager
{
    public const string IsFirstAdShownKey = "IsFirstAdShown";

    private static AdNetworkController[] adNetworks = [];
    private static bool flag;

    public static bool TestAds;
    public static bool BannerStatus;
    public static bool MRecStatus;
    public static bool BannerWasActive;
    public static bool MRecWasActive;

    /// <summary>Game time after which the next interstitial is due.</summary>
    public static float InterstitialTimer;

    /// <summary>Game time after which an app-open ad may show on resume.</summary>
    public static float AppOpenTimer = 3;

    public static int NextAppOpenDelay = 5;

    /// <summary>The completion of the interstitial on the screen; run once, when it closes.</summary>
    public static Action? OnIntAdComplete;

    /// <summary>Raised on the main thread each time an app-open ad closes.</summary>
    public static event Action? OnAppOpenComplete;

    static AdsManager() => Statics.OnReset(Reset);

    private static void Reset()
    {
        adNetworks = [];
        flag = false;
        TestAds = false;
        BannerStatus = MRecStatus = BannerWasActive = MRecWasActive = false;
        InterstitialTimer = 0;
        AppOpenTimer = 3;
        NextAppOpenDelay = 5;
        OnIntAdComplete = null;
        OnAppOpenComplete = null;
    }

    /// <summary>The network table, in order of preference.</summary>
    public static IReadOnlyList<AdNetworkController> Networks => adNetworks;

    private static float GameTime => Time.Elapsed;

    public static void Initialize(AdUnitsConfiguration adUnits)
    {
        Log.Error("OnAccepted-4");
        Message.Log(Tag.SDK, "Initializing Ads");
        flag = false;
        TestAds = adUnits.TestAds;

        var max = new AdNetworkController(
            [new ApplovinInterstitial(), new ApplovinRewarded(), new ApplovinAppopen(), new ApplovinBanner(), new ApplovinMRec()],
            new AdNetworkAppLovin(), adUnits.Applovin);
        var admob = new AdNetworkController(
            [new AdmobInterstitial(), new AdmobRewarded(), new AdmobAppOpen(), new AdmobCollapsibleBanner()],
            new AdNetworkAdmob(), adUnits.TestAds ? MonetizationConstants.GetAdmobTestAds() : adUnits.Admob);
        adNetworks = [max, admob];

        SetBannersPosition(adUnits.BannerSettings);
        ShowAppOpenOnLoad(adUnits.ShowAppopenOnLoad);
        foreach (var network in adNetworks) network.Initialize();
        ExtendInterstitialTime();
    }

    public static void SetBannersPosition(AdUnitsConfiguration.BannerInfo bannerInfo)
    {
        foreach (var network in adNetworks)
        {
            network.GetAdType<BannerAdUnit>()?.SetBannerPosition(bannerInfo);
            network.GetAdType<MRecAdUnit>()?.SetMRecPosition(bannerInfo);
        }
    }

    // ---- Choosing a network

    /// <summary>The first started network whose unit of a format answers ready.</summary>
    private static T? FirstReady<T>(Func<T, bool> ready, out int index) where T : AdUnit
    {
        for (index = 0; index < adNetworks.Length; index++)
        {
            var network = adNetworks[index];
            if (!network.IsInitialized) continue;
            if (network.GetAdType<T>() is { } unit && ready(unit)) return unit;
        }
        index = -1;
        return null;
    }

    /// <summary>MAX once it has started, else AdMob once it has; the counter and the availability check go no further.</summary>
    private static AdNetworkController? FirstStarted()
    {
        foreach (var network in adNetworks)
            if (network.IsInitialized) return network;
        return null;
    }

    /// <summary>The network that serves app-open ads, as the remote flag chooses: MAX when set, AdMob when not.</summary>
    private static AdNetworkController? AppOpenNetwork()
    {
        var index = FirebaseInitialize.app_open_admob_or_max ? 0 : 1;
        return index < adNetworks.Length ? adNetworks[index] : null;
    }

    // ---- Interstitials

    public static bool ReadyForNextInterstitial
    {
        get
        {
            var now = GameTime;
            var ready = now > InterstitialTimer;
            var left = Math.Clamp(InterstitialTimer - now, 0, 1000);
            Message.Log(Tag.SDK, string.Format(CultureInfo.InvariantCulture, "ReadyForNextInterstitial : {0}, TimeLeft : {1:F2}", ready, left));
            return ready;
        }
    }

    public static void ExtendInterstitialTime()
    {
        // Without the game's remote-values holder the timers it feeds are not known yet.
        if (!FirebaseInitialize.Instance.Alive()) return;
        var gap = Prefs.GetInt(IsFirstAdShownKey) == 1 ? KitHooks.RemoteTimerValue : KitHooks.FirstInterstitialDelay;
        InterstitialTimer = GameTime + gap;
    }

    public static void DelayInterstitialAndAppOpenTime()
    {
        ExtendInterstitialTime();
        ExtendAppOpenTime();
    }

    public static void ShowInterstitial(Action? OnComplete, string placementName)
    {
        if (!ReadyForNextInterstitial) return;
        var unit = FirstReady<IntersitialAdUnit>(u => u.HasInterstitial(true), out var index);
        if (unit is null) return;
        Prefs.SetInt(IsFirstAdShownKey, 1);
        ReportFirstInterstitial(index);
        OnIntAdComplete = OnComplete;
        DelayInterstitialAndAppOpenTime();
        unit.ShowInterstitial(placementName);
    }

    /// <summary>
    /// An interstitial with no completion, for the developer panel: it leaves the stored completion and the
    /// first-ad mark alone, but still counts as the run's first interstitial.
    /// </summary>
    public static void ShowInterstitial(string placementName)
    {
        if (!ReadyForNextInterstitial) return;
        var unit = FirstReady<IntersitialAdUnit>(u => u.HasInterstitial(true), out var index);
        if (unit is null) return;
        ReportFirstInterstitial(index);
        DelayInterstitialAndAppOpenTime();
        unit.ShowInterstitial(placementName);
    }

    // Which network served the run's first interstitial, reported once a run.
    private static void ReportFirstInterstitial(int index)
    {
        if (flag) return;
        flag = true;
        AnalyticsManager.SendAppMetricaEvent("Extras", ["FirstInterstitialNetworkIndex", index.ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>Runs and clears the stored completion; the closing unit calls this.</summary>
    internal static void CompleteInterstitial()
    {
        var complete = OnIntAdComplete;
        OnIntAdComplete = null;
        complete?.Invoke();
    }

    /// <summary>Counts an interstitial that could have shown at the end of a step; shows nothing.</summary>
    public static void InterstitialCounter_forAdjustRawEvents()
    {
        if (KitHooks.IsInterstitialCalled || !ReadyForNextInterstitial) return;
        if (FirstStarted()?.GetAdType<IntersitialAdUnit>() is { } unit && unit.HasInterstitial(true))
            KitHooks.CountInterstitial();
    }

    // ---- Rewarded videos

    public static void ShowRewarded(string placementName, Action? UserReward)
    {
        if (!InternetPanelManager.InternetAvailable)
        {
            MobileToast.Show("Sorry, No Internet Connection!", true);
            return;
        }
        var unit = FirstReady<RewardedAdUnit>(u => u.HasRewarded(true), out _);
        if (unit is null)
        {
            MobileToast.Show("Video Ad not Available!", false);
            return;
        }
        DelayInterstitialAndAppOpenTime();
        unit.ShowRewarded(placementName, UserReward);
    }

    public static bool IsRewardedVideoAvailbale() =>
        FirstStarted()?.GetAdType<RewardedAdUnit>() is { } unit && unit.HasRewarded(true);

    // ---- App-open ads

    public static void ExtendAppOpenTime() => AppOpenTimer = GameTime + NextAppOpenDelay;

    /// <summary>The application has come back: an app-open ad, if the timer allows and one is ready.</summary>
    public static void ShowAppOpen()
    {
        if (!(GameTime > AppOpenTimer)) return;
        ExtendAppOpenTime();
        if (AppOpenNetwork() is { IsInitialized: true } network && network.GetAdType<AppOpenAdUnit>() is { } unit && unit.HasAppOpen(true))
            unit.ShowAppOpen("on_app_pause");
    }

    /// <summary>Arms or disarms the app-open ad that shows as soon as one loads. Never on the first launch.</summary>
    public static void ShowAppOpenOnLoad(bool value)
    {
        if (!MonetizationPreferences.HasUserConsent.Get() || MonetizationPreferences.SessionCount.Get() == 1) return;
        AppOpenNetwork()?.GetAdType<AppOpenAdUnit>()?.ShowAppopenOnLoad(value);
    }

    /// <summary>Raised by the app-open unit when its ad closes.</summary>
    internal static void RaiseAppOpenComplete() => OnAppOpenComplete?.Invoke();

    public static void HideAllBanners()
    {
        BannerWasActive = BannerStatus;
        MRecWasActive = MRecStatus;
        if (BannerWasActive) HideBanner();
        if (MRecWasActive) HideMRec();
    }

    public static void ResumeAllBanners()
    {
        if (BannerWasActive) ShowBanner();
        if (MRecWasActive) ShowMRec();
    }

    // ---- Banners

    private static List<BannerAdUnit> GatherBanners()
    {
        var banners = new List<BannerAdUnit>();
        foreach (var network in adNetworks)
            if (network.IsInitialized) network.TryGetAdTypes(banners);
        return banners;
    }

    public static void ShowBanner()
    {
        BannerStatus = true;
        Message.Log(Tag.SDK, "ShowBanner2, Status = true");
        var banners = GatherBanners();
        if (banners.Count == 0) return;
        // A stable sort: equal priorities keep the networks' order.
        var ordered = banners.OrderBy(b => b.bannerPriority).ToList();
        for (var i = 0; i < ordered.Count; i++)
        {
            var unit = ordered[i];
            unit.IsTopPriority = i == 0;
            if (unit.HasBanner()) unit.ShowBanner();
            Message.Log(Tag.SDK, string.Format(CultureInfo.InvariantCulture, "ShowBanner2 : {0}, IsTopPriority : {1} , Id : {2} ", unit.GetType().Name, unit.IsTopPriority, unit.bannerPriority));
        }
    }

    public static void HideBanner()
    {
        BannerStatus = false;
        Message.Log(Tag.SDK, "HideBanner, Status = false");
        foreach (var network in adNetworks)
            if (network.IsInitialized) network.GetAdType<BannerAdUnit>()?.HideBanner();
    }

    public static void DestroyBanner()
    {
        BannerStatus = false;
        Message.Log(Tag.SDK, "DestroyBanner, Status = false");
        foreach (var network in adNetworks)
            if (network.IsInitialized) network.GetAdType<BannerAdUnit>()?.DestroyBanner();
    }

    public static void HideAllBannersExcept(BannerAdUnit ignoreBanner)
    {
        foreach (var unit in GatherBanners())
        {
            if (unit == ignoreBanner) continue;
            Message.Log(Tag.SDK, "Hiding " + unit.GetType().Name + ", Except : " + ignoreBanner.GetType().Name);
            unit.HideBanner();
        }
    }

    // ---- The medium rectangle

    public static void ShowMRec()
    {
        MRecStatus = true;
        var unit = FirstReady<MRecAdUnit>(u => u.HasMRec(), out _);
        if (unit is null) return;
        Log.Error("SHOW_M_Rec");
        unit.ShowMRec();
    }

    public static void HideMRec()
    {
        MRecStatus = false;
        foreach (var network in adNetworks)
            if (network.IsInitialized) network.GetAdType<MRecAdUnit>()?.HideMRec();
    }

    public static void DestroyMRec()
    {
        MRecStatus = false;
        foreach (var network in adNetworks)
            if (network.IsInitialized) network.GetAdType<MRecAdUnit>()?.DestroyMRec();
    }
}
