/*
 * Turns level, tool and ad activity into attribution events. Callers fill the manager's statics,
 * and each event method copies them into a parameter object, which TrackEvent flattens into
 * ordered text pairs and sends. LevelStartEvent has to come before a tool finish, because it sets
 * the start of the play time. RawEvent_ToolStartFun zeroes the ad counters that
 * RawEvent_ToolFinishFun reports, and the finish then clears the tool's fields for the next tool.
 */
using System.Globalization;
using Gleamworks.Engine;
using Gleamworks.Services;
using Gleamworks.Services.Ads.Admob;
using Gleamworks.Services.Ads.Max;

namespace Gleamworks.Game;

/// <summary>The kinds of attribution events the game tracks; the name goes out as text.</summary>
public enum AdjustEventType
{
    /// <summary>
    /// Renaming a member changes the event name that is sent, while its number stays inside the
    /// program.
    /// </summary>
    level_started = 0,
    tool_started = 1,
    tool_finished = 2,
    level_finished = 3,
    ad_impression = 4,
}

/// <summary>A tracked event's callback parameters, in the order they are sent.</summary>
public interface IAdjustEventParams
{
    /// <summary>
    /// A list keeps the order of the pairs. A null value is allowed and goes out as empty text.
    /// </summary>
    List<KeyValuePair<string, object?>> ToDictionary();
}

public sealed class LevelStartedParams : IAdjustEventParams
{
    public int level;
    public string level_name = "";
    public int level_start_count;
    public string AB_test = "";
    public int AB_group;

    /// <summary>
    /// The keys are literals, independent of the field names: renaming a field leaves the sent key
    /// alone, and a new field is not sent until it is added here. The same holds for the other
    /// parameter classes.
    /// </summary>
    public List<KeyValuePair<string, object?>> ToDictionary() =>
        [new("level", level), new("level_name", level_name), new("level_start_count", level_start_count), new("AB_test", AB_test), new("AB_group", AB_group)];
}

public sealed class LevelFinishedParams : IAdjustEventParams
{
    public int level;
    public string level_name = "";
    public int level_finish_count;
    public string AB_test = "";
    public int AB_group;

    public List<KeyValuePair<string, object?>> ToDictionary() =>
        [new("level", level), new("level_name", level_name), new("level_finish_count", level_finish_count), new("AB_test", AB_test), new("AB_group", AB_group)];
}

public sealed class ToolStartParams : IAdjustEventParams
{
    public int level;
    public string level_name = "";
    public string tool_name = "";
    public int tool_started_count;
    public string AB_test = "";
    public int AB_group;

    public List<KeyValuePair<string, object?>> ToDictionary() =>
        [new("level", level), new("level_name", level_name), new("tool_name", tool_name), new("tool_started_count", tool_started_count), new("AB_test", AB_test), new("AB_group", AB_group)];
}

public sealed class ToolFinishParams : IAdjustEventParams
{
    public int level;
    public string level_name = "";
    public string tool_name = "";
    public int tool_finished_count;
    public string tool_status = "";
    public string tool_acquired_source = "";
    /// <summary>
    /// Whole seconds since the level started, not since this tool was taken up.
    /// </summary>
    public int level_play_time;
    public int interstitial_count;
    public int rewarded_count;
    public string AB_test = "";
    public int AB_group;

    public List<KeyValuePair<string, object?>> ToDictionary() =>
    [
        new("level", level), new("level_name", level_name), new("tool_name", tool_name), new("tool_finished_count", tool_finished_count),
        new("tool_status", tool_status), new("tool_acquired_source", tool_acquired_source), new("level_play_time", level_play_time),
        new("interstitial_count", interstitial_count), new("rewarded_count", rewarded_count), new("AB_test", AB_test), new("AB_group", AB_group),
    ];
}

/// <summary>
/// Carries no level name of its own; for interstitial and rewarded ads the name travels inside
/// ad_placement.
/// </summary>
public sealed class AdImpressionParams : IAdjustEventParams
{
    public int level;
    public string tool_name = "";
    public string ad_platform = "";
    public string? ad_source;
    public string? ad_unit_name;
    public string ad_format = "";
    public string ad_placement = "";
    /// <summary>
    /// Already formatted as text by the caller, with the invariant culture, so the decimal
    /// separator is a point on every device.
    /// </summary>
    public string ad_revenue = "";
    public string? currency;
    public string AB_test = "";
    public int AB_group;

    public List<KeyValuePair<string, object?>> ToDictionary() =>
    [
        new("level", level), new("tool_name", tool_name), new("ad_platform", ad_platform), new("ad_source", ad_source),
        new("ad_unit_name", ad_unit_name), new("ad_format", ad_format), new("ad_placement", ad_placement), new("ad_revenue", ad_revenue),
        new("currency", currency), new("AB_test", AB_test), new("AB_group", AB_group),
    ];
}

/// <summary>
/// The game's attribution tracking: level code fills the statics before each event, the kit's ad units report
/// every paid impression. Nothing here is saved; a run starts from the initial values.
/// </summary>
public static class AdjustTrackingManager
{
    /// <summary>
    /// Shared by all event kinds; the adjust_event_name pair is what tells them apart.
    /// </summary>
    public const string EventToken = "r5wz0t";

    public static int level;
    public static string level_name = "";
    public static string tool_name = "";
    public static int tool_started_count;
    public static int tool_finished_count;
    /// <summary>
    /// Goes back to "Free" after each tool finish, so any other source has to be set again for
    /// every tool.
    /// </summary>
    public static string tool_acquired_source = "Free";
    /// <summary>
    /// This and interstitial_count gather what is added between a tool's start and its finish.
    /// </summary>
    public static int RewardCount;
    public static int interstitial_count;
    /// <summary>
    /// A reading of the unscaled clock. Until a level start sets it, it is 0 and play time counts
    /// from the clock's own zero.
    /// </summary>
    public static float startTime;
    public static int level_start_count;
    public static int level_finish_count;
    public static string Ad_placement = "";
    public static string AB_test = "";
    public static int AB_group;

    /// <summary>
    /// Repeats the initial value of every static above; a field added there must be added here too,
    /// or its value survives a reset.
    /// </summary>
    static AdjustTrackingManager() => Statics.OnReset(() =>
    {
        level = 0;
        level_name = "";
        tool_name = "";
        tool_started_count = 0;
        tool_finished_count = 0;
        tool_acquired_source = "Free";
        RewardCount = 0;
        interstitial_count = 0;
        startTime = 0f;
        level_start_count = 0;
        level_finish_count = 0;
        Ad_placement = "";
        AB_test = "";
        AB_group = 0;
    });

    /// <summary>
    /// Sends one event: the event name comes first, then the parameters in their own order, all as
    /// text. A level start, with five parameters, makes six pairs.
    /// </summary>
    public static void TrackEvent(AdjustEventType eventType, IAdjustEventParams eventParams)
    {
        // A number cast to the enum without a member, such as 7, would otherwise go out as the
        // name "7". The throw comes before anything is logged or sent.
        if (!Enum.IsDefined(eventType)) throw new ArgumentOutOfRangeException(nameof(eventType), "Unknown Adjust Event Type");
        var pairs = eventParams.ToDictionary();
        var callback = new List<KeyValuePair<string, string>>(pairs.Count + 1) { new("adjust_event_name", eventType.ToString()) };
        foreach (var (key, value) in pairs) callback.Add(new(key, Text(value)));
        foreach (var (key, value) in pairs) Log.Error("[1.1.6]" + key + "," + Text(value));
        LocalServices.Current.Adjust.TrackEvent(EventToken, callback);
    }

    /// <summary>
    /// Null becomes empty text, so the key is still sent. The invariant culture keeps numbers the
    /// same whatever the device's language.
    /// </summary>
    private static string Text(object? value) => value switch
    {
        null => "",
        int i => i.ToString(CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    private static float Now => Time.UnscaledElapsed;

    public static void LevelStartEvent()
    {
        // Set to 1 for each event rather than counted up, so the receiver can add the events
        // together.
        level_start_count = 1;
        startTime = Now;
        TrackEvent(AdjustEventType.level_started, new LevelStartedParams
        {
            level = level,
            level_name = level_name,
            level_start_count = level_start_count,
            AB_test = AB_test,
            AB_group = AB_group,
        });
    }

    public static void LevelFinishEvent()
    {
        level_finish_count = 1;
        TrackEvent(AdjustEventType.level_finished, new LevelFinishedParams
        {
            level = level,
            level_name = level_name,
            level_finish_count = level_finish_count,
            AB_test = AB_test,
            AB_group = AB_group,
        });
        // Cleared after the event has taken its copy. The level number and name stay, so later
        // events still carry them until the next level overwrites them.
        level_start_count = 0;
        level_finish_count = 0;
    }

    public static void RawEvent_ToolStartFun()
    {
        // Ads shown before this tool do not count towards it.
        RewardCount = 0;
        interstitial_count = 0;
        TrackEvent(AdjustEventType.tool_started, new ToolStartParams
        {
            level = level,
            level_name = level_name,
            tool_name = tool_name,
            tool_started_count = tool_started_count,
            AB_test = AB_test,
            AB_group = AB_group,
        });
    }

    /// <summary>
    /// Reports the tool and then clears its fields. The cast drops the fraction: a level started at
    /// 12.4 and a tool finished at 75.2 give 62.8, sent as 62.
    /// </summary>
    public static void RawEvent_ToolFinishFun()
    {
        // Real time keeps running through pauses and ads, so they count towards the play time.
        var playTime = (int)(Now - startTime);
        TrackEvent(AdjustEventType.tool_finished, new ToolFinishParams
        {
            level = level,
            level_name = level_name,
            tool_name = tool_name,
            tool_finished_count = tool_finished_count,
            tool_status = "Success",
            tool_acquired_source = tool_acquired_source,
            level_play_time = playTime,
            interstitial_count = interstitial_count,
            rewarded_count = RewardCount,
            AB_test = AB_test,
            AB_group = AB_group,
        });
        // Has to wait until the event is sent. An ad impression arriving between tools finds an
        // empty tool name, so on a level named "Police" an interstitial's placement reads
        // "inter_Police_".
        tool_acquired_source = "Free";
        tool_started_count = 0;
        tool_finished_count = 0;
        tool_name = "";
    }

    public static void AdImpressionAppLovin(AdInfo impressionData, string AdFormat)
    {
        // The static holds a placement only while the impression is being tracked, and is emptied
        // again below.
        Ad_placement = PlacementFor(AdFormat);
        TrackEvent(AdjustEventType.ad_impression, new AdImpressionParams
        {
            level = level,
            tool_name = tool_name,
            ad_platform = "AppLovin",
            ad_source = impressionData.NetworkName,
            ad_unit_name = impressionData.AdUnitIdentifier,
            ad_format = AdFormat,
            ad_placement = Ad_placement,
            ad_revenue = impressionData.Revenue.ToString(CultureInfo.InvariantCulture),
            currency = "USD",
            AB_test = AB_test,
            AB_group = AB_group,
        });
        Ad_placement = "";
    }

    /// <summary>
    /// The value arrives in millionths of the currency unit: 500000 becomes 0.5. Single precision
    /// shows in the text, as 2500 goes out as 0.00249999994 and further digits instead of 0.0025.
    /// Unlike the other network's impressions, the currency comes from the ad value.
    /// </summary>
    public static void AdImpressionAdomb(AdValue admobAd, string format, string adUnit)
    {
        Ad_placement = PlacementFor(format);
        // Micros are divided in single precision and widened, as the revenue networks are sent it.
        var revenue = (double)((float)admobAd.Value / 1_000_000f);
        TrackEvent(AdjustEventType.ad_impression, new AdImpressionParams
        {
            level = level,
            tool_name = tool_name,
            ad_platform = "Admob",
            ad_source = "Simple Admob",
            ad_unit_name = adUnit,
            ad_format = format,
            ad_placement = Ad_placement,
            ad_revenue = revenue.ToString(CultureInfo.InvariantCulture),
            currency = admobAd.CurrencyCode,
            AB_test = AB_test,
            AB_group = AB_group,
        });
        Ad_placement = "";
    }

    /// <summary>
    /// The match is exact, including case; any other format, such as a banner, gets an empty
    /// placement.
    /// </summary>
    private static string PlacementFor(string format) => format switch
    {
        "Interstitial" => "inter_" + level_name + "_" + tool_name,
        "Rewarded" => "rew_" + level_name + "_" + tool_name,
        _ => "",
    };
}
