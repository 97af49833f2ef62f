/*
 * Keeps the game's remote values in static fields, registers defaults for some of them and
 * refreshes them after a fetch. SetDefaults has to run before RemoteConfigManager.Initialize,
 * which hands a copy of the registered defaults to Firebase. When a fetch completes,
 * RemoteConfigManager calls GetRemoteData, which reads key after key into the fields and then
 * passes values on to the registered shell. The component itself only guards against duplicates,
 * sets starting values and starts GameAnalytics.
 */
using System.Globalization;
using System.Text.Json;
using Gleamworks.Engine;
using Gleamworks.Services;
using Monetization.Runtime.Analytics;

namespace Monetization.Runtime.RemoteConfig;

/// <summary>The game's remote values thresholds travel in, as the text of "MetaThresholds".</summary>
public sealed class MetaEventsThreshold
{
    public static readonly double[] Defaults =
    [
        0.01, 0.02, 0.04, 0.06, 0.08, 0.1, 0.12, 0.14, 0.16, 0.18, 0.2, 0.23, 0.26, 0.29, 0.3, 0.33, 0.36, 0.09,
        0.43, 0.46, 0.49, 0.5, 0.53, 0.56, 0.59, 0.6, 0.63, 0.66, 0.69, 0.7, 0.73, 0.76, 0.79, 0.8, 0.83, 0.86,
        0.89, 0.9, 0.93, 0.96, 0.99, 1, 1.25, 1.5, 1.75, 2, 2.5, 3, 3.5, 4, 4.5, 5, 10, 20, 50,
    ];

    /// <summary>
    /// Copied, so a change to one record's array leaves Defaults as it is. The initializer also
    /// runs when a record is deserialized, so JSON without this member yields the default list.
    /// </summary>
    public double[] Thresholds = [.. Defaults];
}

/// <summary>
/// Holds the game's remotely configured values for the shell, the tools and the ad manager, registers their
/// defaults, and after each completed fetch reads them and hands them on.
/// </summary>
public sealed class FirebaseInitialize : Component
{
    public const string DefaultLevelOrder = "0,1,2,3,4,5,6,7,8,9,10,11,12,13,14,15";

    public static FirebaseInitialize? Instance;
    public static bool rateUsValueGetString;
    /// <summary>
    /// The starting value 40 is repeated in the reset, in Start and in SetDefaults; change all of
    /// them together. The same holds for timer_ad_freq_test.
    /// </summary>
    public static long firstAdString = 40;
    public static bool str_lvl_2_lvl_3_test;
    public static bool str_after_lvl2_rew_test;
    public static bool water_throw_test;
    public static long timer_ad_freq_test = 40;
    public static bool reset_before_rewarded;
    public static long bg_music_test;
    /// <summary>
    /// Filled from the remote key "levels_1_1_7", not from a key of its own name; null until Start
    /// or a fetch sets it.
    /// </summary>
    public static string? levels_sequence_order_1_1_3;
    public static bool feelBool;
    public static bool app_open_admob_or_max;

    /// <summary>
    /// Puts the statics back to their declared values. A static added above needs a line here too,
    /// or its value survives the reset.
    /// </summary>
    static FirebaseInitialize() => Statics.OnReset(() =>
    {
        Instance = null;
        rateUsValueGetString = false;
        firstAdString = 40;
        str_lvl_2_lvl_3_test = false;
        str_after_lvl2_rew_test = false;
        water_throw_test = false;
        timer_ad_freq_test = 40;
        reset_before_rewarded = false;
        bg_music_test = 0;
        levels_sequence_order_1_1_3 = null;
        feelBool = false;
        app_open_admob_or_max = false;
    });

    protected override void Awake()
    {
        // A second copy, for instance from reloading a scene, destroys its own object and leaves
        // Instance to the first, which survives scene loads.
        if (Instance.Alive())
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        // A duplicate must stop here, or it would write the starting values over fetched ones and
        // initialize GameAnalytics again.
        if (Instance != this) return;
        firstAdString = 40;
        timer_ad_freq_test = 40;
        bg_music_test = 0;
        levels_sequence_order_1_1_3 = DefaultLevelOrder;
        feelBool = false;
        app_open_admob_or_max = false;
        LocalServices.Current.GameAnalytics.Initialize();
    }

    /// <summary>
    /// Covers five of the keys that GetRemoteData reads. The key strings must match the ones there
    /// exactly, or the default belongs to a value nobody reads.
    /// </summary>
    public static void SetDefaults()
    {
        Log.Error("value_get_default");
        MonetizationServices.Remote.AddOrUpdateValue("levels_1_1_7", DefaultLevelOrder);
        MonetizationServices.Remote.AddOrUpdateValue("timer_ad_freq_test", 40);
        MonetizationServices.Remote.AddOrUpdateValue("first_ad_test_1_0_5", 40);
        MonetizationServices.Remote.AddOrUpdateValue("feelBool", false);
        MonetizationServices.Remote.AddOrUpdateValue("app_open_admob_or_max", false);
    }

    /// <summary>
    /// After a completed fetch: every key is read on its own, so one value that can't be read is logged and
    /// keeps its previous value, and the keys after it, the mirrors and the timers still take theirs.
    /// </summary>
    public static void GetRemoteData()
    {
        Log.Error("Fetching ...");
        var firebase = LocalServices.Current.Firebase;
        Read(firebase, "MetaThresholds", v => v.StringValue, text =>
        {
            // Having no list is not an error: null or empty text leaves the thresholds alone
            // without a log line.
            if (!string.IsNullOrEmpty(text)) GetMetaEventsThresholds(text);
        });
        Read(firebase, "rate_us_panel_test_1_0_5", v => v.BooleanValue, v => rateUsValueGetString = v);
        Read(firebase, "feelBool", v => v.BooleanValue, v => feelBool = v);
        Read(firebase, "first_ad_test_1_0_5", v => v.LongValue, v => firstAdString = v);
        Read(firebase, "lvl_2_lvl_3_test", v => v.BooleanValue, v => str_lvl_2_lvl_3_test = v);
        Read(firebase, "after_lvl2_rew_test", v => v.BooleanValue, v => str_after_lvl2_rew_test = v);
        Read(firebase, "water_throw_test", v => v.BooleanValue, v => water_throw_test = v);
        Read(firebase, "timer_ad_freq_test", v => v.LongValue, v => timer_ad_freq_test = v);
        Read(firebase, "reset_before_rewarded", v => v.BooleanValue, v => reset_before_rewarded = v);
        Read(firebase, "levels_1_1_7", v => v.StringValue, v =>
        {
            levels_sequence_order_1_1_3 = v;
            Log.Error("Values: " + v);
        });
        Read(firebase, "bg_music_test", v => v.LongValue, v => bg_music_test = v);
        Read(firebase, "app_open_admob_or_max", v => v.BooleanValue, v => app_open_admob_or_max = v);

        // The fields are already set at this point, so without a registered shell only the
        // hand-over is skipped. The shell calls come after the reads so that the timers passed
        // below are the fetched ones.
        if (KitHooks.Shell is not { } shell) return;
        // The cast keeps the low 32 bits instead of throwing: 40 stays 40, and 4294967336, which
        // is 2^32 + 40, also becomes 40.
        shell.SetAbTest("timer_ad_freq_test", unchecked((int)timer_ad_freq_test));
        shell.GetRemoteConfig_RateUsPanelTest();
        shell.GetRemoteConfig_lvl_2_lvl_3_TEST();
        shell.GetRemoteConfig_after_lvl2_rew_TEST();
        shell.GetRemoteConfig_WaterThrowTest();
        shell.GetRemoteConfig_FixOrTimerAdTest();
        shell.RemoteTimerValue = unchecked((int)timer_ad_freq_test);
        shell.FirstInterstitialDelay = unchecked((int)firstAdString);
    }

    /// <summary>
    /// Keeps reading apart from applying, so a value that fails to convert never reaches its field.
    /// If LongValue throws a FormatException for "timer_ad_freq_test" on the first fetch, the field
    /// stays at 40 and the next key is read.
    /// </summary>
    private static void Read<T>(FirebaseService firebase, string key, Func<ConfigValue, T> read, Action<T> apply)
    {
        T value;
        try
        {
            value = read(firebase.GetValue(key));
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Error($"remote value '{key}' cannot be read ({e.Message}); its value is kept");
            return;
        }
        apply(value);
    }

    /// <summary>A remote list of revenue thresholds for the live threshold component and the campaign.</summary>
    public static void GetMetaEventsThresholds(string jsonString)
    {
        MetaEventsThreshold? record;
        try
        {
            record = JsonSerializer.Deserialize<MetaEventsThreshold>(jsonString, Configurations.ConfigurationAsset.Json);
        }
        catch (JsonException e)
        {
            Log.Error($"remote value 'MetaThresholds' cannot be read ({e.Message}); the thresholds are kept");
            return;
        }
        // The JSON text null gives a null record, and a record can hold a null array; both change
        // nothing.
        if (record?.Thresholds is not { } thresholds) return;
        // The campaign takes the list only if the shell's live component took it. With no shell
        // the call yields null, which is not equal to true, so neither changes.
        if (KitHooks.Shell?.SetFacebookThresholds(thresholds) == true)
            MetaCampaignEvents.Initialize(thresholds, "Firebase Remote");
    }

    /// <summary>A scene may log a plain event by name; failures don't matter here.</summary>
    public void LogEventGame(string evt)
    {
        try
        {
            LocalServices.Current.Firebase.LogEvent(evt);
        }
        catch (Exception)
        {
            // Best effort.
        }
    }
}
