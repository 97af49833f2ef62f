/*
 * Checks how remote values reach the game's static fields, the shell and the ad configuration, and
 * how the local services read their settings file. Fetched writes the remote section, accepts the
 * policy and waits for the log line that marks the values as loaded, so its callers can assert
 * straight away. Bad input is followed at two levels: an unreadable remote value is skipped alone,
 * whereas a malformed services file is dropped whole. The offline test cannot use Fetched, because
 * that line is what a successful load logs.
 */
using Gleamworks.Engine;
using Gleamworks.Services;
using Gleamworks.Tests.Engine;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.RemoteConfig;
using Xunit;

namespace Gleamworks.Tests.Kit;

public class RemoteTests
{
    /// <summary>
    /// Returns only once the values are loaded, and fails the calling test if that takes more than
    /// 3 seconds. The caller disposes the run.
    /// </summary>
    private static KitRun Fetched(string services)
    {
        var run = new KitRun(services);
        run.Seconds(0.2f);
        run.PrivacyPanel!.Accept();
        // Dependencies, defaults, fetch and activation take a moment each.
        Assert.True(run.Until(() => run.Runtime.Log.Lines.Any(l => l.text.StartsWith("RemoteConfig data loaded", StringComparison.Ordinal)), 3));
        return run;
    }

    [Fact]
    public void Remote_values_come_from_the_settings_file_over_the_shipped_set()
    {
        using var run = Fetched("{\"remote\": {\"timer_ad_freq_test\": 25, \"lvl_2_lvl_3_test\": true, \"MetaThresholds\": {\"Thresholds\": [0.1, 0.2, 0.3]}}}");
        Assert.Equal(25, FirebaseInitialize.timer_ad_freq_test);
        Assert.True(FirebaseInitialize.str_lvl_2_lvl_3_test);
        // From the shipped set.
        Assert.True(FirebaseInitialize.rateUsValueGetString);
        Assert.Equal(FirebaseInitialize.DefaultLevelOrder, FirebaseInitialize.levels_sequence_order_1_1_3);
        // One remote value has two destinations, the shell's hook and the campaign events, and
        // both must hold the same numbers.
        Assert.Equal([0.1, 0.2, 0.3], run.Shell.Thresholds!);
        Assert.Equal([0.1, 0.2, 0.3], MetaCampaignEvents.Thresholds!);
        Assert.Equal(25, run.Shell.RemoteTimerValue);
        Assert.Equal(40, run.Shell.FirstInterstitialDelay);
        Assert.Contains("SetAbTest timer_ad_freq_test 25", run.Shell.Calls);
        // The comparison covers the source as well as the number, so a 25 taken from the defaults
        // would fail.
        Assert.Equal(new RemoteValue<int>(25, FetchSource.RemoteValue), RemoteConfigManager.GetRemoteValue<int>("timer_ad_freq_test"));
    }

    [Fact]
    public void One_unreadable_remote_value_keeps_its_value_and_the_rest_still_apply()
    {
        // Three values cannot be read as their fields need: a word for a number, broken JSON, and
        // a word for a boolean. The other two are good and must still arrive.
        using var run = Fetched("{\"remote\": {\"bg_music_test\": \"loud\", \"MetaThresholds\": \"{broken\", \"feelBool\": \"maybe\", \"app_open_admob_or_max\": true, \"first_ad_test_1_0_5\": 12}}");
        var errors = run.LogLines(LogLevel.Error).ToList();
        Assert.Contains(errors, e => e.Contains("'bg_music_test'", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("'MetaThresholds'", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("'feelBool'", StringComparison.Ordinal));
        Assert.Equal(0, FirebaseInitialize.bg_music_test);
        Assert.False(FirebaseInitialize.feelBool);
        // The keys after the broken ones, the mirrors and the timers all took their values.
        Assert.True(FirebaseInitialize.app_open_admob_or_max);
        // The 12 given for first_ad_test_1_0_5 ends up as the shell's first interstitial delay.
        Assert.Equal(12, run.Shell.FirstInterstitialDelay);
        Assert.Contains(nameof(ShellStandIn.GetRemoteConfig_FixOrTimerAdTest), run.Shell.Calls);
        Assert.Null(run.Shell.Thresholds);
    }

    [Fact]
    public void Ad_settings_that_are_not_json_are_logged_kept_and_sent_as_a_string()
    {
        using var run = Fetched("{\"remote\": {\"AdsSettings\": \"ShowInternetPopup=false\", \"timer_ad_freq_test\": 33}}");
        Assert.Contains(run.LogLines(LogLevel.Error), e => e.Contains("AdsSettings is not valid JSON", StringComparison.Ordinal));
        // The text asks for false, but as it is not JSON nothing is taken from it and the value
        // stays true.
        Assert.True(RemoteConfigManager.Configuration.ShowInternetPopup);
        // The game's keys were still read after it.
        Assert.Equal(33, FirebaseInitialize.timer_ad_freq_test);
        var json = (string)run.Calls("AppMetrica", "ReportEvent").Single(e => (string)e.Args[0]! == "Monetization").Args[1]!;
        // The raw text is wrapped as a JSON string, so the event remains valid JSON even though
        // the setting was not.
        Assert.Equal("{\"RemoteSettings\":\"ShowInternetPopup=false\"}", json);
    }

    [Fact]
    public void Ad_settings_members_left_out_keep_their_values()
    {
        // The value is JSON inside a JSON string, hence the double escaping. It names one member,
        // and the two others checked below must stay true.
        using var run = Fetched("{\"remote\": {\"AdsSettings\": \"{\\\"ShowInternetPopup\\\": false}\"}}");
        Assert.False(RemoteConfigManager.Configuration.ShowInternetPopup);
        Assert.True(RemoteConfigManager.Configuration.UseAdmobCollapsible);
        Assert.True(RemoteConfigManager.Configuration.DisableMaxOn2GBDevices);
    }

    [Fact]
    public void An_offline_fetch_fails_once_and_reads_fall_back_to_the_registry()
    {
        using var run = new KitRun();
        run.Seconds(0.2f);
        // Before the remote service is ready: registry, then the empty value.
        Assert.Equal(new RemoteValue<float>(0.15f, FetchSource.DefaultValue), RemoteConfigManager.GetRemoteValue<float>("Taichi_MaxValue"));
        // An unregistered key does not throw: it yields null, marked as a static value, and leaves
        // a log line.
        Assert.Equal(new RemoteValue<string>(null!, FetchSource.StaticValue), RemoteConfigManager.GetRemoteValue<string>("never_registered"));
        Assert.Contains(run.LogLines(LogLevel.Info), l => l.StartsWith("[Firebase] 3rd RemoteValue of key 'never_registered'", StringComparison.Ordinal));
        // The key is registered already, so its value is replaced with a warning. The last check
        // of the test expects this 0.2 back from the remote service.
        RemoteConfigManager.AddOrUpdateValue("Taichi_MaxValue", 0.2f);
        Assert.Contains("[Firebase] RemoteKey Updated : Taichi_MaxValue", run.LogLines(LogLevel.Warning));
        Assert.Equal(8, RemoteConfigManager.DefaultsCount);

        // Online at the start, then gone by the time the fetch goes out.
        run.PrivacyPanel!.Accept();
        // No frame runs between accepting and going offline, so start-up has already begun when
        // the connection goes.
        run.WriteServices("{\"online\": false}");
        LocalServices.Current.ReloadSettings();
        run.Seconds(3);
        Assert.Single(run.LogLines(LogLevel.Error), e => e.StartsWith("RemoteConfig FetchComplete was unsuccessful", StringComparison.Ordinal));
        Assert.Equal(40, FirebaseInitialize.timer_ad_freq_test);
        // A failed fetch must not notify the shell, so neither the test hooks nor SetAbTest may
        // appear among its calls.
        Assert.DoesNotContain(run.Shell.Calls, c => c.StartsWith("GetRemoteConfig_", StringComparison.Ordinal) || c.StartsWith("SetAbTest", StringComparison.Ordinal));
        // Ready now, so reads take the remote service's defaults.
        Assert.Equal(new RemoteValue<float>(0.2f, FetchSource.DefaultValue), RemoteConfigManager.GetRemoteValue<float>("Taichi_MaxValue"));
    }
}

public class RemoteHolderTests
{
    [Fact]
    public void A_second_holder_removes_itself_and_leaves_the_values_alone()
    {
        using var run = new KitRun("{\"remote\": {\"timer_ad_freq_test\": 25}}");
        run.Seconds(0.2f);
        run.PrivacyPanel!.Accept();
        run.Seconds(2);
        var first = FirebaseInitialize.Instance;
        // Confirms that the fetched 25 is in place first; otherwise the same check after the
        // second holder would prove little.
        Assert.Equal(25, FirebaseInitialize.timer_ad_freq_test);
        var second = new GameObject("FirebaseInitialize").AddComponent<FirebaseInitialize>();
        // The second holder's removal is checked after some frames, not straight after it is
        // added.
        run.Seconds(0.1f);
        Assert.False(second.Alive());
        Assert.Same(first, FirebaseInitialize.Instance);
        Assert.Equal(25, FirebaseInitialize.timer_ad_freq_test);
        Assert.Equal(FirebaseInitialize.DefaultLevelOrder, FirebaseInitialize.levels_sequence_order_1_1_3);
    }
}

public class ServicesSettingsTests
{
    /// <summary>
    /// The rows cover cut-off JSON, a root that is not an object, wrong types and an unknown
    /// region. The last has a valid "online" of false beside a bad "ads", yet Online must come out
    /// true: one bad member discards the whole file.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("{\"online\": \"yes\"}")]
    [InlineData("{\"consentRegion\": \"mars\"}")]
    [InlineData("{\"remote\": [1, 2]}")]
    [InlineData("{\"online\": false, \"ads\": 3}")]
    public void A_malformed_file_gets_one_clear_line_and_the_defaults(string text)
    {
        var folder = Directory.CreateTempSubdirectory("gleamworks-services-").FullName;
        try
        {
            // The file has to exist before the runtime is created, so that its services start from
            // the bad text.
            File.WriteAllText(Path.Combine(folder, ServicesSettings.FileName), text);
            using var t = new TestRuntime(folder);
            var settings = LocalServices.Current.Settings;
            Assert.True(settings.Online);
            Assert.Equal("none", settings.ConsentRegion);
            Assert.Empty(settings.Remote);
            Assert.Null(settings.Ads);
            var line = Assert.Single(t.Runtime.Log.Lines, l => l.text.Contains(ServicesSettings.FileName, StringComparison.Ordinal));
            Assert.Equal(LogLevel.Warning, line.level);
            Assert.Contains("use their defaults", line.text);
            // Looking again at an unchanged file says nothing more.
            t.Frames(130);
            Assert.Single(t.Runtime.Log.Lines, l => l.text.Contains(ServicesSettings.FileName, StringComparison.Ordinal));
        }
        finally
        {
            // The runtime is declared inside the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_good_file_is_read_whole()
    {
        using var t = new TestRuntime();
        var s = ServicesSettings.Parse("{\"online\": false, \"consentRegion\": \"EEA\", \"remote\": {\"a\": 1.5, \"b\": true, \"c\": \"text\", \"d\": {\"x\": [1]}}, \"ads\": {\"admob\": {\"rewarded\": false}}}", t.Runtime.Log);
        Assert.False(s.Online);
        // The region is given in capitals and must come back in lower case.
        Assert.Equal("eea", s.ConsentRegion);
        // Remote values are held as text whatever their JSON type: 1.5 becomes "1.5", a string
        // loses its quotes, and an object keeps its source text, inner space included.
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1.5", ["b"] = "true", ["c"] = "text", ["d"] = "{\"x\": [1]}" }, s.Remote);
        Assert.False(s.Ads!.Value.GetProperty("admob").GetProperty("rewarded").GetBoolean());
        // An empty log shows that nothing in a good file draws a warning.
        Assert.Empty(t.Runtime.Log.Lines);
    }
}
