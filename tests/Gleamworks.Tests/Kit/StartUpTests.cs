using Gleamworks.Engine;
using Gleamworks.Services;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Internet;
using Monetization.Runtime.Sdk;
using Xunit;

namespace Gleamworks.Tests.Kit;

public class StartUpTests
{
    private static double FirstTime(KitRun run, string service, string call) => run.Calls(service, call).First().Time;

    [Fact]
    public void A_first_run_asks_for_the_policy_and_starts_the_kit_once_it_is_accepted()
    {
        using var run = new KitRun();
        run.Seconds(1);

        Assert.Equal(1, MonetizationPreferences.SessionCount.Get());
        Assert.Equal(false, run.Calls("AppMetrica", "Activate").Single().Args[^1]);
        var panel = run.PrivacyPanel;
        Assert.NotNull(panel);
        Assert.Single(run.Runtime.Objects.Roots, g => g.Name == "MonetizationObject" && g.Alive());
        // Nothing starts while the policy waits.
        run.Seconds(5);
        Assert.False(AnalyticsManager.Initialized);
        Assert.Equal("Splash", run.ActiveScene);

        var accepted = run.Now;
        panel!.Accept();
        Assert.Null(run.PrivacyPanel);
        Assert.True(AnalyticsManager.Initialized);
        Assert.Single(run.Runtime.Objects.Roots, g => g.Name == "MonetizationObject" && g.Alive());

        // The bar takes 5 s on a first run, then the shell's scene loads.
        Assert.True(run.Until(() => run.ActiveScene == "Shell", 6));
        Assert.InRange(run.Now - accepted, 4.9, 5.2);
        Assert.InRange(run.AdsStartedAt!.Value - accepted, 0.95, 1.1);
        Assert.InRange(FirstTime(run, "Consent", "Update") - accepted, 1.95, 2.1);
        Assert.Single(run.Calls("Adjust", "InitSdk"));
        Assert.Single(run.Calls("Firebase", "SetAnalyticsCollectionEnabled"));
        // The remote fetch told the recorder what ad settings it brought.
        var monetization = run.Calls("AppMetrica", "ReportEvent").Where(e => (string)e.Args[0]! == "Monetization").ToList();
        Assert.Equal("{\"RemoteSettings\":{\"ShowInternetPopup\":true,\"UseAdmobCollapsible\":true,\"DisableMaxOn2GBDevices\":true}}", Assert.Single(monetization).Args[1]);
        // Consent outside any region: no form, the three receivers told once.
        Assert.Single(run.Calls("Firebase", "SetConsent"));
        Assert.Single(run.Calls("AppLovin", "SetDoNotSell"));
        Assert.Single(run.Calls("Adjust", "TrackThirdPartySharing"));
        Assert.True(MonetizationPreferences.HasUserConsent.Get());
        // Every call is a line of events.jsonl with its service, call and arguments.
        var lines = File.ReadAllLines(Path.Combine(run.Data, EventJournal.FileName));
        Assert.Equal(run.Journal.Entries.Count, lines.Length);
        foreach (var line in lines)
        {
            using var doc = System.Text.Json.JsonDocument.Parse(line);
            Assert.Equal(["time", "service", "call", "args"], doc.RootElement.EnumerateObject().Select(p => p.Name));
        }
        Assert.Contains(lines, l => l.Contains("\"service\":\"Adjust\",\"call\":\"InitSdk\"", StringComparison.Ordinal));
        // The remote defaults were registered once: five of the game and three of the kit.
        Assert.Equal(8, Monetization.Runtime.RemoteConfig.RemoteConfigManager.DefaultsCount);
    }

    [Fact]
    public void A_later_run_passes_the_gate_at_once_and_uses_the_scene_bar_time()
    {
        using var later = KitRun.Returning();
        later.Seconds(0.1f);

        Assert.Null(later.PrivacyPanel);
        Assert.True(AnalyticsManager.Initialized);
        Assert.Equal(2, MonetizationPreferences.SessionCount.Get());
        Assert.Equal(true, later.Calls("AppMetrica", "Activate").Single().Args[^1]);
        Assert.True(later.Until(() => later.ActiveScene == "Shell", 5));
        Assert.InRange(later.Now, 2.9, 3.2);
        Assert.InRange(later.AdsStartedAt!.Value, 0.95, 1.1);
    }

    [Fact]
    public void A_run_that_starts_offline_waits_under_the_panel_and_starts_once_online()
    {
        using var run = KitRun.Returning("{\"online\": false}");
        run.Seconds(3);

        // Offline: the panel covers the game and freezes it; the splash bar stands still.
        Assert.NotNull(InternetPanelManager.Panel);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Monetization.Runtime.Utilities.AudioPause.Paused);
        Assert.Equal("Splash", run.ActiveScene);
        // Frozen within the frame or two the panel takes to come up.
        var progress = run.Splash!.Progress;
        Assert.InRange(progress, 0f, 0.02f);
        run.Seconds(1);
        Assert.Equal(progress, run.Splash.Progress);
        Assert.False(AnalyticsManager.Initialized);
        // Retry while still offline does nothing.
        InternetPanelManager.Panel!.PanelRetryButton();
        Assert.NotNull(InternetPanelManager.Panel);

        run.WriteServices("{\"online\": true}");
        var wentOnline = run.Now;
        Assert.True(run.Until(() => AnalyticsManager.Initialized, 3));
        var started = run.Now;
        Assert.InRange(started - wentOnline, 0, 2.1);
        Assert.True(run.Until(() => InternetPanelManager.Panel is null, 2));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Monetization.Runtime.Utilities.AudioPause.Paused);
        Assert.True(run.Until(() => run.ActiveScene == "Shell", 5));
        Assert.InRange(run.AdsStartedAt!.Value - started, 0.95, 1.1);
        Assert.InRange(FirstTime(run, "Consent", "Update") - started, 1.95, 2.1);
    }
}
