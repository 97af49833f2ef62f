using Gleamworks.Services.Ads.Admob;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Ads;

/// <summary>
/// AdMob's collapsible banner. From the second launch, when the remote settings allow it, it goes before
/// the MAX banner, is asked for once per run, and hands the strip back to the MAX banner once it has
/// loaded, failed or been folded down.
/// </summary>
public sealed class AdmobCollapsibleBanner : BannerAdUnit
{
    /// <summary>Seconds before a banner that is not (or no longer) collapsible hands over.</summary>
    public const float HandOverSeconds = 3f;

    private BannerView? bannerView;
    private bool isCollapsible;

    /// <summary>Set once a banner has been asked for; the banner loads at most once per run.</summary>
    private bool bannerFlag;

    public override AdFormat AdType => AdFormat.CollapsibleBanner;

    /// <summary>What the screen draws for this banner, while it exists.</summary>
    public BannerView? View => bannerView;

    public override void Initialize(string id)
    {
        if (MonetizationPreferences.SessionCount.Get() > 1 && RemoteConfigManager.Configuration.UseAdmobCollapsible)
        {
            base.Initialize(id);
            bannerPriority = 0;
            Message.Log(Tag.Admob, "CollapsibleBanner is initialized");
        }
        else
        {
            bannerPriority = 3;
        }
    }

    public override bool HasBanner()
    {
        if (IsAdUnitEmpty || bannerFlag) return false;
        bannerStatus = true;
        if (bannerView is not null && isLoaded) return true;
        LoadBanner();
        return false;
    }

    public override void LoadBanner()
    {
        if (IsAdUnitEmpty) return;
        bannerView?.Destroy();
        bannerView = new BannerView(adUnitId!, AdSize.Banner, GetBannerPosition());
        bannerView.OnBannerAdLoaded += () => ThreadDispatcher.Enqueue(BannerView_OnBannerAdLoaded);
        bannerView.OnBannerAdLoadFailed += e => ThreadDispatcher.Enqueue(() => BannerView_OnBannerAdLoadFailed(e));
        bannerView.OnAdPaid += v => ThreadDispatcher.Enqueue(() => AdRevenue.Admob(v, AdFormat.CollapsibleBanner, adUnitId, isCollapsible ? "collapsible" : "non_collapsible"));
        bannerView.OnAdClicked += () => ThreadDispatcher.Enqueue(AdsManager.ExtendAppOpenTime);
        bannerView.OnAdFullScreenContentClosed += () => ThreadDispatcher.Enqueue(BannerView_OnAdFullScreenContentClosed);
        var request = MonetizationConstants.CreateAdRequest();
        request.Extras["collapsible"] = bannerInfo.BannerPosition.ToString().Contains("Top", StringComparison.Ordinal) ? "top" : "bottom";
        bannerView.LoadAd(request);
        bannerFlag = true;
    }

    public AdPosition GetBannerPosition() => bannerInfo.BannerPosition switch
    {
        BannerPosition.Top => AdPosition.Top,
        BannerPosition.TopLeft => AdPosition.TopLeft,
        BannerPosition.TopRight => AdPosition.TopRight,
        BannerPosition.Bottom => AdPosition.Bottom,
        BannerPosition.BottomLeft => AdPosition.BottomLeft,
        BannerPosition.BottomRight => AdPosition.BottomRight,
        BannerPosition.Center => AdPosition.Center,
        _ => AdPosition.Bottom,
    };

    private void BannerView_OnBannerAdLoaded()
    {
        isLoaded = true;
        bannerPriority = 3;
        Message.Log(Tag.Admob, "CollapsibleBanner loaded");
        if (!bannerStatus)
        {
            DestroyBanner();
            return;
        }
        isCollapsible = bannerView?.IsCollapsible() ?? false;
        if (!IsTopPriority) return;
        if (isCollapsible) AdsManager.HideAllBannersExcept(this);
        else DelayedActionManager.Add(HideBannerWithDelay, HandOverSeconds, true);
    }

    private void BannerView_OnBannerAdLoadFailed(LoadAdError error)
    {
        Message.LogError(Tag.Admob, "CollapsibleBanner failed to load : " + error);
        bannerPriority = 3;
        if (bannerStatus) AdsManager.ShowBanner();
        DestroyBanner();
    }

    private void BannerView_OnAdFullScreenContentClosed()
    {
        bannerPriority = 3;
        if (isCollapsible) DelayedActionManager.Add(HideBannerWithDelay, HandOverSeconds, true);
        isCollapsible = false;
    }

    /// <summary>Hands the strip to the next banner (the MAX banner, now first), then hides this one.</summary>
    public void HideBannerWithDelay()
    {
        if (bannerStatus) AdsManager.ShowBanner();
        HideBanner();
    }

    public override void ShowBanner()
    {
        bannerStatus = true;
        bannerView?.Show();
        Message.Log(Tag.Admob, "CollapsibleBanner is showing");
    }

    public override void HideBanner()
    {
        bannerStatus = false;
        if (bannerView is null) return;
        bannerView.Hide();
        Message.Log(Tag.Admob, "CollapsibleBanner is hidden");
    }

    public override void DestroyBanner()
    {
        isLoaded = false;
        bannerStatus = false;
        if (bannerView is null) return;
        Message.Log(Tag.Admob, "CollapsibleBanner is destroyed");
        bannerView.Destroy();
        bannerView = null;
    }
}
