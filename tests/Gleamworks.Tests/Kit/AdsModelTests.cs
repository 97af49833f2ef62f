/*
 * Checks the parts of the ads code that need no running network: binding unit ids by format,
 * converting revenue, printing a revenue record and reading the ads settings. The binding test
 * uses probe units with empty load and show methods and a service that does not report back, so it
 * triggers completion by hand. The other tests call the conversion, printing and parsing code
 * directly and compare exact values or texts.
 */
using System.Globalization;
using System.Text.Json;
using Gleamworks.Services.Ads;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Configurations;
using Xunit;

namespace Gleamworks.Tests.Kit;

public class AdsModelTests
{
    [Fact]
    public void A_unit_binds_the_first_id_of_its_format_and_stays_empty_without_one()
    {
        // Two ids for one format show that the first wins. The rewarded entry exists but its id is
        // empty, which must count the same as having no unit.
        var info = new AdUnitsConfiguration.AdNetworkInfo("key",
        [
            new(AdFormat.Interstitial, "first"),
            new(AdFormat.Interstitial, "second"),
            new(AdFormat.Rewarded, ""),
        ]);
        var interstitial = new InterstitialProbe();
        var rewarded = new RewardedProbe();
        var controller = new AdNetworkController([interstitial, rewarded], new NeverStarts(), info);
        // NeverStarts does not invoke its callback, so the test makes the completion call that
        // marks the controller as initialized.
        controller.OnCompelete();

        Assert.Equal("first", interstitial.adUnitId);
        Assert.True(rewarded.IsAdUnitEmpty);
        Assert.True(controller.IsInitialized);
        // A missing table is answered with false and an entry without an id; it does not throw.
        Assert.False(new AdUnitsConfiguration.AdNetworkInfo { AdUnitsInfo = null }.TryGetAdUnitInfo(AdFormat.Banner, out var none));
        Assert.Null(none.AdUnitId);
        // The test table has no app-open unit.
        Assert.False(MonetizationConstants.GetAdmobTestAds().TryGetAdUnitInfo(AdFormat.AppOpen, out _));
        Assert.Equal(5, MonetizationConstants.GetAdmobTestAds().AdUnitsInfo!.Length);
    }

    [Theory]
    [InlineData(1234L)]
    [InlineData(12_500L)]
    [InlineData(987_654_321L)]
    public void Admob_revenue_is_the_single_precision_quotient_of_its_micros(long micros)
    {
        // The division happens in single precision and is widened afterwards, so digits are lost
        // on purpose: 987,654,321 becomes 987,654,336 as a float before it is divided. Dividing in
        // double would give other values.
        Assert.Equal((double)((float)micros / 1_000_000f), AdRevenue.FromMicros(micros));
        if (micros == 1234) Assert.NotEqual(0.001234, AdRevenue.FromMicros(micros));
    }

    [Fact]
    public void A_revenue_record_reads_as_one_line_in_any_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write 0,0125. The old culture goes back in the finally
            // block, because it belongs to the thread and later tests may run there.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var line = new AdRevenueInfo(AdFormat.CollapsibleBanner, "Admob", "Admob_Native", "unit", "USD", 0.0125, "collapsible").ToString();
            Assert.Equal("AdFormat : CollapsibleBanner Platform : Admob AdSource : Admob_Native AdUnitName : unit Currency : USD Revenue : 0.0125 AdPlacement : collapsible", line);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void The_ads_part_of_the_settings_file_names_each_wrong_value_and_keeps_its_default()
    {
        // Three values are wrong in different ways: a text for a switch, an array for an object,
        // and 120 where at most 60 is allowed. The unknown key "later" is passed over without a
        // complaint.
        using var doc = JsonDocument.Parse("""
            { "admob": { "rewarded": false, "banner": "no", "collapsible": false },
              "applovin": [ 1 ],
              "loadSeconds": 120,
              "later": { "anything": 1 } }
            """);
        var problems = new List<string>();
        var settings = LocalAdSettings.FromJson(doc.RootElement, problems);

        Assert.False(settings.Admob.Fills(AdKind.Rewarded));
        Assert.True(settings.Admob.Fills(AdKind.Banner));
        Assert.False(settings.Admob.Collapsible);
        Assert.True(settings.Applovin.Starts && settings.Applovin.Fills(AdKind.MRec));
        // The rejected 120 leaves the default load time of half a second.
        Assert.Equal(0.5, settings.LoadSeconds);
        // Problems are listed in the order of the file, each with the full path of its key.
        Assert.Equal(["\"ads.admob.banner\" is not true or false", "\"ads.applovin\" is not an object", "\"ads.loadSeconds\" is not a number of seconds from 0 to 60"], problems);
    }

    private sealed class NeverStarts : IAdNetworkService
    {
        public void Initialize(string appID, Action onInitialized) { }
    }

    // Units that only bind, so the model is seen without a network behind it.
    private sealed class InterstitialProbe : IntersitialAdUnit
    {
        public override void LoadInterstitial() { }
        public override void ShowInterstitial(string placementName) { }
        public override bool HasInterstitial(bool doRequest) => false;
    }

    private sealed class RewardedProbe : RewardedAdUnit
    {
        public override void LoadRewarded() { }
        public override void ShowRewarded(string placementName, Action? onRewardedCallback) { }
        public override bool HasRewarded(bool doRequest) => false;
    }
}
