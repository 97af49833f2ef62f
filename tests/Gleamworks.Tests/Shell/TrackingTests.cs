/*
 * Checks which parameters the tracking events carry, and which stickers an A/B group selects. The
 * tests call the static AdjustTrackingManager and StepEvent, and Tracked turns the journal of the
 * local services back into one dictionary per event. Level name, tool name and counters are static
 * state shared by successive calls, so the order of start, video and finish calls decides what
 * each event reports. A ShellRig is built first in each test, before anything is tracked.
 */
using System.Globalization;
using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Services;
using Gleamworks.Services.Ads.Admob;
using Gleamworks.Services.Ads.Max;
using Monetization.Runtime.Ads;
using Xunit;

namespace Gleamworks.Tests.Shell;

public sealed class TrackingTests
{
    /// <summary>The tracked events so far: the event name and its callback parameters, in order.</summary>
    private static List<Dictionary<string, string>> Tracked() =>
    [
        .. LocalServices.Current.Journal.Of("Adjust", "TrackEvent").Select(e =>
        {
            // Each call of Tracked also asserts the token of all events recorded so far, whatever
            // the calling test is about.
            Assert.Equal(AdjustTrackingManager.EventToken, e.Args[0]);
            // The second argument is a list of two-element arrays, key then value. ToDictionary
            // throws on a repeated key, so a parameter sent twice in one event fails the test.
            return ((object?[])e.Args[1]!).Cast<string[]>().ToDictionary(p => p[0], p => p[1]);
        }),
    ];

    [Fact]
    public void A_step_without_ads_or_videos_finishes_free_and_a_paid_video_inside_it_is_reported_once()
    {
        using var rig = new ShellRig();
        // A million seconds on the timer keeps an interstitial from coming due, so the counts of 0
        // below are not disturbed by an ad.
        AdsManager.InterstitialTimer = 1e6f;
        AdjustTrackingManager.level_name = "YellowCar";
        AdjustTrackingManager.LevelStartEvent();
        StepEvent.StartTracking("water_gun");
        StepEvent.FinishTracking("water_gun");
        StepEvent.StartTracking("soap_gun");
        dontDestroyCanvas.rewardedString = "";
        // The reward callback is called between the start and finish of soap_gun, so it must count
        // for that step alone.
        rig.Canvas.callBack_rewardedVideo();
        StepEvent.FinishTracking("soap_gun");
        // A third step after the paid one shows that the count and source are reset: it must
        // report Free and 0 again.
        StepEvent.StartTracking("brush_tool");
        StepEvent.FinishTracking("brush_tool");
        AdjustTrackingManager.LevelFinishEvent();
        // The counters are back at 0 although the last event still carries a finish count of 1, so
        // the value has to be put into the event before the reset.
        Assert.Equal((0, 0), (AdjustTrackingManager.level_start_count, AdjustTrackingManager.level_finish_count));

        var events = Tracked();
        Assert.Equal(["level_started", "tool_started", "tool_finished", "tool_started", "tool_finished", "tool_started", "tool_finished", "level_finished"],
            events.Select(e => e["adjust_event_name"]));
        Assert.Equal(("1", "YellowCar"), (events[^1]["level_finish_count"], events[^1]["level_name"]));
        // Compared as a sequence, so the order of the parameters is fixed as well as their names.
        // Index 2 is the first tool_finished; 4 and 6 are those of the next two steps.
        Assert.Equal(["adjust_event_name", "level", "level_name", "tool_name", "tool_finished_count", "tool_status", "tool_acquired_source",
            "level_play_time", "interstitial_count", "rewarded_count", "AB_test", "AB_group"], events[2].Keys);
        Assert.Equal(("water_gun", "1", "Success", "Free", "0", "0"),
            (events[2]["tool_name"], events[2]["tool_finished_count"], events[2]["tool_status"], events[2]["tool_acquired_source"],
             events[2]["interstitial_count"], events[2]["rewarded_count"]));
        Assert.Equal(("Rewarded", "1"), (events[4]["tool_acquired_source"], events[4]["rewarded_count"]));
        Assert.Equal(("Free", "0"), (events[6]["tool_acquired_source"], events[6]["rewarded_count"]));
        Assert.Equal("", AdjustTrackingManager.tool_name);

        var tag = rig.ActiveScene + "_1";
        Assert.Contains(ShellRig.Nested(tag, "soap_gun", "Start"), rig.StepEvents());
        Assert.Contains(ShellRig.Nested(tag, "soap_gun", "Complete"), rig.StepEvents());
        Assert.Contains("[1.1.6]tool_name,brush_tool", rig.Runtime.Log.Lines.Select(l => l.text));
    }

    [Fact]
    public void A_step_that_ends_with_an_interstitial_due_and_loaded_counts_it()
    {
        using var rig = new ShellRig(ads: true);
        // With ads on, three seconds pass so that an interstitial can load; the zero timer then
        // makes it due before the step begins.
        rig.Seconds(3);
        AdsManager.InterstitialTimer = 0f;
        StepEvent.StartTracking("polish_tool");
        StepEvent.FinishTracking("polish_tool");
        Assert.Equal("1", Tracked()[^1]["interstitial_count"]);
    }

    [Theory]
    [InlineData("Interstitial", "inter_Police_siren")]
    [InlineData("Rewarded", "rew_Police_siren")]
    [InlineData("Banner", "")]
    [InlineData("MRec", "")]
    public void Paid_impressions_carry_a_placement_only_for_full_screen_ads(string format, string placement)
    {
        using var rig = new ShellRig();
        // The placement joins a format prefix with these two names: "inter_", "Police" and "siren"
        // give "inter_Police_siren". Banner and MRec get an empty placement even though both names
        // are set.
        AdjustTrackingManager.level_name = "Police";
        AdjustTrackingManager.tool_name = "siren";
        AdjustTrackingManager.AdImpressionAdomb(new AdValue { Value = 1234, CurrencyCode = "EUR" }, format, "unit-1");
        AdjustTrackingManager.AdImpressionAppLovin(new AdInfo { NetworkName = "net", AdUnitIdentifier = "max-1", Revenue = 0.25 }, format);
        // The calls above are recorded in order, so the Admob event is the last but one and the
        // AppLovin event the last.
        var (admob, max) = (Tracked()[^2], Tracked()[^1]);
        Assert.Equal((placement, "Admob", "Simple Admob", "unit-1", "EUR"),
            (admob["ad_placement"], admob["ad_platform"], admob["ad_source"], admob["ad_unit_name"], admob["currency"]));
        // Admob values are in millionths: 1234 stands for 0.001234 EUR. The expected text repeats
        // the division in float and widens it to double, because the rounding digits this leaves
        // are part of the string sent.
        Assert.Equal(((double)(1234f / 1_000_000f)).ToString(CultureInfo.InvariantCulture), admob["ad_revenue"]);
        // The revenue is passed on unscaled here, and the currency is USD without AdInfo naming
        // one.
        Assert.Equal((placement, "AppLovin", "net", "0.25", "USD"),
            (max["ad_placement"], max["ad_platform"], max["ad_source"], max["ad_revenue"], max["currency"]));
        // The placement is shared state and must be empty after a report, so it cannot carry over
        // into the next one.
        Assert.Equal("", AdjustTrackingManager.Ad_placement);
    }

    [Fact]
    public void An_unknown_event_kind_fails_and_sends_nothing()
    {
        using var rig = new ShellRig();
        // Counted first, so the test does not depend on whether starting the rig tracked anything.
        var before = Tracked().Count;
        // The value 9 is cast to a kind that TrackEvent does not know; it must throw before
        // anything reaches the journal.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            AdjustTrackingManager.TrackEvent((AdjustEventType)9, new LevelStartedParams()));
        Assert.Contains("Unknown Adjust Event Type", error.Message);
        Assert.Equal(before, Tracked().Count);
    }

    /// <summary>
    /// Group 0 keeps the sprite each image already has, while groups 1 and 2 replace it with the
    /// "def" or "new" set.
    /// </summary>
    [Theory]
    [InlineData(0, "police_def")]
    [InlineData(1, "def")]
    [InlineData(2, "new")]
    public void The_sticker_tests_pick_a_set_or_leave_the_scene_one(int group, string expected)
    {
        using var rig = new ShellRig();
        // The group is stored before the component exists, so it is there however early it is
        // read.
        Prefs.SetInt(ABTest_GameData.PoliceKey, group);
        var ab = new GameObject("ab").AddComponent<ABTest_GameData>();
        Gleamworks.Engine.UI.Image Img(string n)
        {
            // Each image starts on "police_def", a name in neither set, so group 0 can be told
            // apart from a replacement.
            var image = GameObject.CreateUI(n).AddComponent<Gleamworks.Engine.UI.Image>();
            image.Sprite = ShellFixture.Sprite("police_def");
            return image;
        }
        (ab.police_def_sticker_1, ab.police_def_sticker_2, ab.police_def_sticker_3) = (ShellFixture.Sprite("def"), ShellFixture.Sprite("def"), ShellFixture.Sprite("def"));
        (ab.police_new_sticker_1, ab.police_new_sticker_2, ab.police_new_sticker_3) = (ShellFixture.Sprite("new"), ShellFixture.Sprite("new"), ShellFixture.Sprite("new"));
        (ab.police_stcker_img_1, ab.police_stcker_img_2, ab.police_stcker_img_3) = (Img("a"), Img("b"), Img("c"));
        (ab.police_car_stcker_img_1, ab.police_car_stcker_img_2, ab.police_car_stcker_img_3) = (Img("d"), Img("e"), Img("f"));
        ab.getStickersForPoliceLevel();
        Assert.All(new[] { ab.police_stcker_img_1, ab.police_stcker_img_3, ab.police_car_stcker_img_2 }, i => Assert.Equal(expected, i.Sprite!.Name));
    }
}
