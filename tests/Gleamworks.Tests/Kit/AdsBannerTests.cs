/*
 * Tests which network's banner or rectangle is on screen, and when one gives way to another. An
 * AdsRig starts the ads with a chosen session count and fill, the test calls the same entry points
 * the game uses, and rig time is run forward so that loads and hand-overs happen. Showing then
 * tells which networks have a visible view. AdMob's collapsible banner gets one turn per run from
 * the second launch on, after which the strip belongs to MAX.
 */
using Gleamworks.Services.Ads;
using Monetization.Runtime.Ads;
using Xunit;

namespace Gleamworks.Tests.Kit;

public class AdsBannerTests
{
    /// <summary>
    /// Sorted by network, so the text does not depend on the order in which views were made. An
    /// empty text means that nothing of that kind is showing.
    /// </summary>
    private static string Showing(AdsRig rig, AdKind kind = AdKind.Banner) =>
        string.Join(",", rig.Services.Views.Where(v => v.Kind == kind && v.Showing).Select(v => v.Network).Order());

    /// <summary>
    /// Finds the first AdMob view of whatever kind, showing or not; null means that none is left,
    /// not merely that it is hidden.
    /// </summary>
    private static BannerAdView? AdmobBanner(AdsRig rig) => rig.Services.Views.FirstOrDefault(v => v.Network == LocalAdServices.AdmobName);

    [Fact]
    public void On_the_first_launch_only_the_max_banner_serves()
    {
        using var rig = new AdsRig(sessionCount: 1);
        // On the first launch the collapsible unit has no id bound, which leaves the strip to MAX.
        Assert.True(AdsManager.Networks[1].GetAdType<AdmobCollapsibleBanner>()!.IsAdUnitEmpty);
        MonetizationServices.Ads.ShowBanner();
        rig.Frames(2);
        Assert.Equal(LocalAdServices.ApplovinName, Showing(rig));
        Assert.Null(AdmobBanner(rig));
    }

    public enum Outcome { Collapsible, NotCollapsible, LoadFails }

    [Theory]
    [InlineData(Outcome.Collapsible)]
    [InlineData(Outcome.NotCollapsible)]
    [InlineData(Outcome.LoadFails)]
    public void The_collapsible_banner_goes_first_on_later_launches_and_hands_the_strip_back_to_max(Outcome outcome)
    {
        using var rig = new AdsRig(sessionCount: 2, ads: a =>
        {
            a.Admob.Collapsible = outcome == Outcome.Collapsible;
            a.Admob.SetFill(AdKind.Banner, outcome != Outcome.LoadFails);
        });
        var collapsible = AdsManager.Networks[1].GetAdType<AdmobCollapsibleBanner>()!;
        // Priority 0 puts the unit in front. After its turn it drops to 3, which the end of this
        // test checks for all three outcomes.
        Assert.Equal(0, collapsible.bannerPriority);

        MonetizationServices.Ads.ShowBanner();
        Assert.True(collapsible.IsTopPriority);
        rig.Seconds(1);

        switch (outcome)
        {
            case Outcome.Collapsible:
                // It opens large and the MAX banner steps aside, until the player folds it down.
                Assert.Equal(LocalAdServices.AdmobName, Showing(rig));
                Assert.True(AdmobBanner(rig)!.Expanded);
                // Ten seconds pass without a hand-over, because the 3 s wait starts when the
                // banner is folded and not when it loads.
                rig.Seconds(10);
                Assert.Equal(LocalAdServices.AdmobName, Showing(rig));
                AdmobBanner(rig)!.Collapse();
                // 2.9 s after folding AdMob is still up; another 0.2 s makes 3.1 and passes the
                // limit of 3 s.
                rig.Seconds(2.9);
                Assert.Equal(LocalAdServices.AdmobName, Showing(rig));
                rig.Seconds(0.2);
                break;
            case Outcome.NotCollapsible:
                // It loaded half a second after the request; 3 s later it hands over.
                Assert.Equal($"{LocalAdServices.AdmobName},{LocalAdServices.ApplovinName}", Showing(rig));
                // The load came at 0.5 s and 1 s has already run, so this brings the time since
                // loading to 2.9 s, and the next 0.2 s crosses 3 s.
                rig.Seconds(2.4);
                Assert.Contains(LocalAdServices.AdmobName, Showing(rig));
                rig.Seconds(0.2);
                break;
            case Outcome.LoadFails:
                Assert.Null(AdmobBanner(rig));
                break;
        }

        Assert.Equal(LocalAdServices.ApplovinName, Showing(rig));
        Assert.Equal(3, collapsible.bannerPriority);
        // Asked for once a run: later requests keep to the MAX banner.
        AdsManager.HideBanner();
        MonetizationServices.Ads.ShowBanner();
        rig.Seconds(1);
        Assert.Equal(LocalAdServices.ApplovinName, Showing(rig));
        // Two calls to ShowBanner have gone by, yet AdMob has been asked for a banner once.
        Assert.Single(rig.Services.Admob.Requests, r => r.kind == AdKind.Banner);
    }

    [Fact]
    public void Banners_hidden_before_the_collapsible_loads_see_it_destroyed_and_never_asked_for_again()
    {
        using var rig = new AdsRig(sessionCount: 2);
        MonetizationServices.Ads.ShowBanner();
        // Hidden before any time runs, so the load, which takes half a second, answers when the
        // banner is no longer wanted.
        AdsManager.HideBanner();
        rig.Seconds(1);
        Assert.Null(AdmobBanner(rig));
        Assert.Equal("", Showing(rig));
        MonetizationServices.Ads.ShowBanner();
        rig.Seconds(1);
        Assert.Equal(LocalAdServices.ApplovinName, Showing(rig));
    }

    /// <summary>
    /// Only the rectangle was asked for, so closing the app-open ad must bring that back and must
    /// not switch on a banner nobody requested.
    /// </summary>
    [Fact]
    public void An_app_open_ad_puts_back_only_what_was_wanted_before_it()
    {
        using var rig = new AdsRig(sessionCount: 1);
        MonetizationServices.Ads.ShowMRec();
        rig.Seconds(3);
        Assert.Equal(LocalAdServices.ApplovinName, Showing(rig, AdKind.MRec));

        AdsManager.ShowAppOpen();
        rig.Frames(2);
        Assert.Equal(AdKind.AppOpen, rig.Screen?.Kind);
        Assert.Equal("", Showing(rig, AdKind.MRec));
        rig.WatchAndClose(2);

        Assert.Equal(LocalAdServices.ApplovinName, Showing(rig, AdKind.MRec));
        Assert.Equal("", Showing(rig));
        Assert.False(AdsManager.BannerStatus);
    }

    [Fact]
    public void The_rectangle_comes_from_max_alone_and_admobs_missing_one_is_logged()
    {
        using var rig = new AdsRig(ads: a => a.Applovin.SetFill(AdKind.MRec, false));
        MonetizationServices.Ads.ShowMRec();
        rig.Seconds(1);
        Assert.Equal("", Showing(rig, AdKind.MRec));
        Assert.Contains(rig.Runtime.Log.Lines, l => l.text == "No ad found for type : Monetization.Runtime.Ads.MRecAdUnit");
    }
}

/// <summary>
/// Looks at the request itself instead of what shows. A centred banner has no edge of its own and
/// folds towards the bottom; npa is "1" when personalised ads are refused and "0" when they are
/// allowed.
/// </summary>
public class AdsBannerRequestTests
{
    [Theory]
    [InlineData(BannerPosition.BottomLeft, true, "bottom", "0")]
    [InlineData(BannerPosition.TopRight, false, "top", "1")]
    [InlineData(BannerPosition.Center, true, "bottom", "0")]
    public void The_collapsible_banner_asks_to_fold_towards_its_edge_and_carries_the_personalisation_switch(BannerPosition position, bool personalised, string collapsible, string npa)
    {
        // Ads are not started by the rig, because the preference and the banner position have to
        // be in place before Initialize and the banner request.
        using var rig = new AdsRig(start: false);
        Monetization.Runtime.Configurations.MonetizationPreferences.PersonalizedAds.Set(personalised);
        var configuration = AdsRig.ShippedConfiguration();
        configuration.ShowAppopenOnLoad = false;
        configuration.BannerSettings.BannerPosition = position;
        AdsManager.Initialize(configuration);
        rig.Seconds(1);
        MonetizationServices.Ads.ShowBanner();

        var request = AdsManager.Networks[1].GetAdType<AdmobCollapsibleBanner>()!.View!.LastRequest!;
        Assert.Equal(collapsible, request.Extras["collapsible"]);
        Assert.Equal(npa, request.Extras["npa"]);
    }
}
