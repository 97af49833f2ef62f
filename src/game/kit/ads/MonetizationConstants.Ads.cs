using Gleamworks.Services.Ads.Admob;
using Monetization.Runtime.Ads;

namespace Monetization.Runtime.Configurations;

public static partial class MonetizationConstants
{
    /// <summary>A new AdMob request that carries whether ads may be personalised ("npa" 0) or not ("npa" 1).</summary>
    public static AdRequest CreateAdRequest()
    {
        var request = new AdRequest();
        request.Extras["npa"] = MonetizationPreferences.PersonalizedAds.Get() ? "0" : "1";
        return request;
    }

    /// <summary>AdMob's sample units, for test mode. There is no app-open sample, so that unit stays empty.</summary>
    public static AdUnitsConfiguration.AdNetworkInfo GetAdmobTestAds() => new("blank~sdkkey",
    [
        new(AdFormat.CollapsibleBanner, "ca-app-pub-3940256099942544/2014213617"),
        new(AdFormat.Banner, "ca-app-pub-3940256099942544/6300978111"),
        new(AdFormat.MRec, "ca-app-pub-3940256099942544/6300978111"),
        new(AdFormat.Interstitial, "ca-app-pub-3940256099942544/1033173712"),
        new(AdFormat.Rewarded, "ca-app-pub-3940256099942544/5224354917"),
    ]);
}
