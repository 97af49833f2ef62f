/*
 * Follows analytics calls from AnalyticsManager to the receivers behind it, and the journal that
 * records them. A KitRun starts the game, the privacy panel is accepted, and after a short wait
 * Firebase is up; events and ad revenue sent at different points of that start show which
 * receivers take them. Revenue also feeds two running totals kept in preferences, one for the
 * Facebook thresholds and one for the custom impression event. Tests that expect Facebook events
 * must initialize its SDK and then MetaCampaignEvents before reporting revenue.
 */
using System.Globalization;
using System.Text.Json;
using Gleamworks.Engine;
using Gleamworks.Services;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.RemoteConfig;
using Xunit;

namespace Gleamworks.Tests.Kit;

public class AnalyticsTests
{
    /// <summary>
    /// Only the revenue, format and platform matter to these tests; the remaining fields are fixed.
    /// </summary>
    private static AdRevenueInfo Impression(double revenue, AdFormat format = AdFormat.Interstitial, string platform = "Admob") =>
        new(format, platform, "House", "unit-1", "USD", revenue, "level_end");

    /// <summary>A run whose policy was accepted and whose analytics have started.</summary>
    private static KitRun Started(string? services = null, string? data = null)
    {
        var run = new KitRun(services, data);
        run.Seconds(0.2f);
        // The panel may be absent, in which case there is nothing to accept.
        run.PrivacyPanel?.Accept();
        run.Seconds(1.5f);
        Assert.True(AnalyticsManager.IsNetworkInitialized<FirebaseAnalyticsNetwork>());
        return run;
    }

    [Theory]
    [InlineData(new[] { "Privacy_Policy_Accepted" }, "\"Privacy_Policy_Accepted\"")]
    [InlineData(new[] { "Rate Us", "Done" }, "{\"Rate Us\":\"Done\"}")]
    [InlineData(new[] { "Gleamworks_Level17 (ArmyCar)_5", "weapon_applying", "Start" }, "{\"Gleamworks_Level17 (ArmyCar)_5\":{\"weapon_applying\":\"Start\"}}")]
    [InlineData(new[] { "a", "b", "c", "d" }, "{\"a\":{\"b\":{\"c\":\"d\"}}}")]
    [InlineData(new[] { "say \"hi\"", "back\\slash", "line\nbreak\u0001" }, "{\"say \\\"hi\\\"\":{\"back\\\\slash\":\"line\\nbreak\\u0001\"}}")]
    [InlineData(new[] { "Pièce", "ünï" }, "{\"Pièce\":\"ünï\"}")]
    public void Step_events_are_written_as_nested_json(string[] parameters, string json)
    {
        // The last string is the innermost value and each one before it wraps the rest as a key,
        // so a, b, c, d gives three nested objects. A single string has no key and becomes a bare
        // JSON string.
        Assert.Equal(json, AppMetricaAnalyticsNetwork.GetJsonFromParams(parameters));
        // Whatever the text, the result parses, and a second call shares nothing with the first.
        JsonDocument.Parse(AppMetricaAnalyticsNetwork.GetJsonFromParams(parameters)).Dispose();
    }

    [Fact]
    public void Events_and_revenue_before_the_start_are_dropped_and_after_it_reach_their_receivers()
    {
        using var run = new KitRun();
        run.Seconds(0.2f);
        MonetizationServices.Analytics.SendEvent("GameDataProduction", ["early", "Start"]);
        AnalyticsManager.ReportAdRevenue(Impression(0.2));
        // Nothing has been accepted yet, so both calls are lost. They are not queued either: the
        // Single further down would otherwise find the early event too.
        Assert.Empty(run.Calls("AppMetrica", "ReportEvent"));
        Assert.Empty(run.Calls("AppMetrica", "ReportAdRevenue"));

        run.PrivacyPanel!.Accept();
        MonetizationServices.Analytics.SendEvent("GameDataProduction", ["level", "step", "Start"]);
        Assert.Equal("{\"level\":{\"step\":\"Start\"}}", run.Calls("AppMetrica", "ReportEvent").Single().Args[1]);
        // Firebase is not ready yet: its receivers pass; the others take it.
        AnalyticsManager.ReportAdRevenue(Impression(0.01, AdFormat.CollapsibleBanner));
        Assert.Empty(run.Calls("Firebase", "LogEvent"));
        // Gives Firebase time to come up, so the two reports that follow reach it as well.
        run.Seconds(1.5f);
        AnalyticsManager.ReportAdRevenue(Impression(0.02, AdFormat.CollapsibleBanner));
        AnalyticsManager.ReportAdRevenue(Impression(0.03, AdFormat.AppOpen, "AppLovin"));

        var metrica = run.Calls("AppMetrica", "ReportAdRevenue").Select(e => e.Args[5]).ToList();
        // Three entries, because AppMetrica also took the report made before Firebase was ready. A
        // collapsible banner counts as a banner, and app-open has no type of its own here.
        Assert.Equal([AppMetricaAdType.Banner, AppMetricaAdType.Banner, AppMetricaAdType.Other], metrica);
        var firebase = run.Calls("Firebase", "LogEvent").Where(e => (string)e.Args[0]! == "ad_impression").Select(e => (IDictionary<string, object>)e.Args[1]!).ToList();
        // The 0.01 report was passed over and is not delivered later, so the list starts with the
        // 0.02 one.
        Assert.Equal(2, firebase.Count);
        Assert.Equal("CollapsibleBanner", firebase[0]["ad_format"]);
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency", "ad_placement"], firebase[0].Keys);
        Assert.Equal(["admob_sdk", "admob_sdk", "applovin_max_sdk"], run.Calls("Adjust", "TrackAdRevenue").Select(e => e.Args[0]));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void Revenue_thresholds_are_sent_once_across_restarts(string culture)
    {
        // German writes 0.5 as "0,5". Event names and the comma-separated list in preferences must
        // keep the point in either culture, or names would change and the list would split in the
        // wrong places.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var first = Started();
            LocalServices.Current.Facebook.Init();
            MetaCampaignEvents.Initialize(MetaEventsThreshold.Defaults, "Defualt");
            AnalyticsManager.ReportAdRevenue(Impression(0.5));
            var sent = first.Calls("Facebook", "LogAppEvent").Select(e => (string)e.Args[0]!).ToList();
            // One report of 0.5 passes 22 thresholds at once, and each gets its own event.
            Assert.Equal(22, sent.Count);
            Assert.Equal(["ad_revenue_0_01_usd", "ad_revenue_0_02_usd"], sent.Take(2));
            // The events do not come in ascending order: 0.09 follows 0.36. Sorting the thresholds
            // would change this sequence.
            Assert.Equal(["ad_revenue_0_36_usd", "ad_revenue_0_09_usd", "ad_revenue_0_43_usd"], sent.Skip(16).Take(3));
            Assert.Equal("ad_revenue_0_5_usd", sent[^1]);
            Assert.StartsWith("0.01,0.02,0.04", Prefs.GetString("FbSentThresholds"));

            using var later = first.Restart();
            // As long as the two waits in Started together. Accept is not pressed in this run, yet
            // the revenue below arrives, so the earlier answer carries over.
            later.Seconds(1.7f);
            LocalServices.Current.Facebook.Init();
            MetaCampaignEvents.Initialize(MetaEventsThreshold.Defaults, "Defualt");
            // The stored total goes on from 0.5 to 0.515, short of the next threshold at 0.53. The
            // 22 already sent stay silent because they are remembered.
            AnalyticsManager.ReportAdRevenue(Impression(0.015));
            Assert.Empty(later.Calls("Facebook", "LogAppEvent"));
            // Raises the total to 0.535, which passes 0.53 and nothing else.
            AnalyticsManager.ReportAdRevenue(Impression(0.02));
            Assert.Equal(["ad_revenue_0_53_usd"], later.Calls("Facebook", "LogAppEvent").Select(e => (string)e.Args[0]!));
            // The 22 from the first run plus the new one; decimals written with a comma would
            // raise this count.
            Assert.Equal(23, Prefs.GetString("FbSentThresholds").Split(',').Length);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Thresholds_passed_while_the_social_sdk_is_down_are_sent_once_it_is_up()
    {
        using var run = Started();
        MetaCampaignEvents.Initialize([0.01, 0.02], "Defualt");
        // Passes 0.01 while Facebook is down. The total is kept, but the threshold is not marked
        // as sent.
        AnalyticsManager.ReportAdRevenue(Impression(0.015));
        Assert.Contains("[AdRevenueTracker] Facebook SDK is not initialized. Event skipped.", run.LogLines(LogLevel.Warning));
        LocalServices.Current.Facebook.Init();
        // Brings the total to 0.02, so the missed 0.01 goes out together with 0.02.
        AnalyticsManager.ReportAdRevenue(Impression(0.005));
        Assert.Equal(["ad_revenue_0_01_usd", "ad_revenue_0_02_usd"], run.Calls("Facebook", "LogAppEvent").Select(e => (string)e.Args[0]!));
    }

    [Fact]
    public void The_custom_impression_campaign_sends_and_starts_again_at_its_maximum()
    {
        using var run = Started("{\"remote\": {\"Taichi_Enabled\": true}}");
        // The campaign is switched on remotely, so revenue reported before the fetched value
        // arrives might not be added up.
        Assert.True(run.Until(() => RemoteConfigManager.GetRemoteValue<bool>("Taichi_Enabled").Source == FetchSource.RemoteValue, 2));
        AnalyticsManager.ReportAdRevenue(Impression(0.05));
        Assert.Equal("0.05", Prefs.GetString("revenue_add"));
        AnalyticsManager.ReportAdRevenue(Impression(0.06));
        // Compares only the beginning, since adding doubles can leave a tail of digits after 0.11.
        Assert.StartsWith("0.11", Prefs.GetString("revenue_add"));
        Assert.DoesNotContain(run.Calls("Firebase", "LogEvent"), e => (string)e.Args[0]! == "custom_ad_impression");
        // The total goes from 0.11 to 0.18 and passes the maximum. The event carries the whole
        // 0.18 rather than the maximum, and the stored total starts again at 0.
        AnalyticsManager.ReportAdRevenue(Impression(0.07));
        Assert.Equal("0", Prefs.GetString("revenue_add"));
        var sent = (IDictionary<string, object>)run.Calls("Firebase", "LogEvent").Single(e => (string)e.Args[0]! == "custom_ad_impression").Args[1]!;
        Assert.Equal(0.18, (double)sent["value"], 6);
        Assert.StartsWith("{\"custom_ad_impression\":\"0.18", run.Calls("AppMetrica", "ReportEvent").Last().Args[1] as string);
    }

    [Fact]
    public void When_the_analytics_service_is_unavailable_the_other_receivers_still_get_revenue()
    {
        // The dependency status is set before the run starts, so Firebase meets it on its first
        // check. The 0.01 maximum is below the 0.02 reported later, so a working campaign would
        // have sent its event.
        using var run = new KitRun("{\"remote\": {\"Taichi_Enabled\": true, \"Taichi_MaxValue\": 0.01}}",
            beforeStart: _ => LocalServices.Current.Firebase.Dependencies = DependencyStatus.UnavailableOther);
        run.Seconds(0.2f);
        run.PrivacyPanel!.Accept();
        // Twice the wait that is enough elsewhere, so Firebase is really down here and not just
        // late.
        run.Seconds(3);
        Assert.False(AnalyticsManager.IsNetworkInitialized<FirebaseAnalyticsNetwork>());
        LocalServices.Current.Facebook.Init();
        MetaCampaignEvents.Initialize([0.01], "Defualt");
        AnalyticsManager.ReportAdRevenue(Impression(0.02));

        Assert.Empty(run.Calls("Firebase", "LogEvent"));
        // The custom impression total is not even begun without Firebase, while the other three
        // receivers get their one call each.
        Assert.False(Prefs.HasKey("revenue_add"));
        Assert.Single(run.Calls("Adjust", "TrackAdRevenue"));
        Assert.Single(run.Calls("AppMetrica", "ReportAdRevenue"));
        Assert.Single(run.Calls("Facebook", "LogAppEvent"));
        // No remote configuration either: the fetch never went out.
        Assert.DoesNotContain(run.LogLines(LogLevel.Info), l => l.StartsWith("RemoteConfig Fetching", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reader_that_follows_the_journal_gets_every_call_once_even_after_old_calls_were_let_go()
    {
        using var journal = new EventJournal(null, () => 0);
        long seen = 0;
        var read = new List<int>();
        void ReadNew()
        {
            // Since returns the entries after the given position and moves the position on, so the
            // next read begins where this one stopped.
            foreach (var e in journal.Since(seen, out seen)) read.Add((int)e.Args[0]!);
        }
        for (var i = 0; i < 25_000; i++)
        {
            journal.Write("test", "Call", i);
            // Reads at every 997th call, from 0 to 24,925. The read after the loop picks up the
            // last 74.
            if (i % 997 == 0) ReadNew();
        }
        ReadNew();
        Assert.Equal(Enumerable.Range(0, 25_000), read);
        Assert.Empty(journal.Since(seen, out var again));
        // The position counts calls written and not entries held, so it stays valid when old
        // entries are dropped.
        Assert.Equal(25_000, again);
        // Proves that entries were dropped during the run; without that the test would say nothing
        // about readers surviving it.
        Assert.True(journal.Entries.Count < 25_000);
    }
}
