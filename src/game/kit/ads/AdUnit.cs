using Monetization.Runtime.Configurations;

namespace Monetization.Runtime.Ads;

/// <summary>One ad placement of one format on one network. Empty, and so inert, until its network binds an id.</summary>
public abstract class AdUnit
{
    public string? adUnitId;

    public bool IsAdUnitEmpty => string.IsNullOrEmpty(adUnitId);

    public virtual void Initialize(string id) => adUnitId = id;

    public abstract AdFormat AdType { get; }
}

public abstract class AppOpenAdUnit : AdUnit
{
    public string? placementName;
    public bool isAppOpenVisible;

    /// <summary>One-shot: show the next ad that finishes loading at once.</summary>
    public bool showAppOpenOnLoad;

    public override AdFormat AdType => AdFormat.AppOpen;

    public abstract void LoadAppOpen();
    public abstract void ShowAppOpen(string placementName);
    public abstract bool HasAppOpen(bool doRequest);

    public void ShowAppopenOnLoad(bool value) => showAppOpenOnLoad = value;
}

public abstract class BannerAdUnit : AdUnit
{
    public bool isLoaded;

    /// <summary>The banner has been asked to be visible.</summary>
    public bool bannerStatus;

    /// <summary>First in priority order at the last banner request; set by the manager.</summary>
    public bool IsTopPriority;

    /// <summary>Ordering key, lower first.</summary>
    public int bannerPriority;

    public AdUnitsConfiguration.BannerInfo bannerInfo;

    public override AdFormat AdType => AdFormat.Banner;

    public abstract void LoadBanner();
    public abstract bool HasBanner();
    public abstract void ShowBanner();
    public abstract void HideBanner();
    public abstract void DestroyBanner();

    public void SetBannerPosition(AdUnitsConfiguration.BannerInfo bannerInfo) => this.bannerInfo = bannerInfo;

    public int GetPriority() => bannerPriority;
}

public abstract class IntersitialAdUnit : AdUnit
{
    public string? placementName;

    public override AdFormat AdType => AdFormat.Interstitial;

    public abstract void LoadInterstitial();
    public abstract void ShowInterstitial(string placementName);
    public abstract bool HasInterstitial(bool doRequest);
}

public abstract class MRecAdUnit : AdUnit
{
    public bool isLoaded;
    public AdUnitsConfiguration.BannerInfo bannerInfo;

    public override AdFormat AdType => AdFormat.MRec;

    public abstract bool HasMRec();
    public abstract void ShowMRec();
    public abstract void HideMRec();
    public abstract void LoadMRec();
    public abstract void DestroyMRec();

    public void SetMRecPosition(AdUnitsConfiguration.BannerInfo bannerInfo) => this.bannerInfo = bannerInfo;
}

public abstract class RewardedAdUnit : AdUnit
{
    public string? placementName;

    /// <summary>The reward action passed to the last show.</summary>
    public Action? onRewardComplete;

    public override AdFormat AdType => AdFormat.Rewarded;

    public abstract void LoadRewarded();
    public abstract void ShowRewarded(string placementName, Action? onRewardedCallback);
    public abstract bool HasRewarded(bool doRequest);
}
