/*
 * Plays whole game runs through the privacy panel and the consent form, then checks the stored
 * preferences and the calls journaled for Firebase, AppLovin and Adjust. A typical test builds a
 * KitRun, lets a moment pass so the panel exists, accepts it, and runs frames until a condition
 * holds. The journaled Adjust call is the sign that an answer has been passed on, so checks on the
 * other receivers wait for it. Two tests skip that path: one feeds consent strings to
 * AdmobConsentManagement, the other inspects the request it builds. Services and preferences are
 * reached through statics, so they are read while a run or test runtime is alive.
 */
using Gleamworks.Engine;
using Gleamworks.Scenes.Kit;
using Gleamworks.Services;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Consent;
using Monetization.Runtime.Utilities;
using Xunit;

namespace Gleamworks.Tests.Kit;

public class ConsentTests
{
    /// <summary>
    /// Each row pairs the answer with the form it takes at each receiver. The do-not-sell flag is
    /// the inverse of the answer: accepting gives false there and "1" at Adjust.
    /// </summary>
    [Theory]
    [InlineData(true, "Granted", false, "1")]
    [InlineData(false, "Denied", true, "0")]
    public void The_form_answer_reaches_the_three_receivers(bool accept, string firebase, bool doNotSell, string personalised)
    {
        using var run = new KitRun("{\"consentRegion\": \"eea\"}");
        run.Seconds(0.5f);
        run.PrivacyPanel!.Accept();
        // Half speed is set before the form opens, so the later check for 0.5 can tell restoring
        // the earlier scale from resetting it to 1.
        Time.TimeScale = 0.5f;
        var platform = LocalServices.Current.Consent;
        // The limit is in seconds of game frames: Until multiplies by 60, so 4 allows at most 240
        // frames before it returns false.
        Assert.True(run.Until(() => platform.OpenForm is not null, 4));
        run.Seconds(0.1f);

        // The form took the focus: the game stands still and is silent, and the splash bar with it.
        Assert.False(Application.HasFocus);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioPause.Paused);
        // The bar is sampled, a further second of frames is run, and the value must not have
        // moved.
        var progress = run.Splash!.Progress;
        run.Seconds(1);
        Assert.Equal(progress, run.Splash.Progress);
        Assert.Empty(run.Calls("Adjust", "TrackThirdPartySharing"));

        platform.OpenForm!.Answer(accept);
        // The answer travels on over later frames, so the checks below would come too early
        // without this wait. Any is enough here because Single asserts the exact count further
        // down.
        Assert.True(run.Until(() => run.Calls("Adjust", "TrackThirdPartySharing").Any(), 2));
        Assert.True(Application.HasFocus);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.False(AudioPause.Paused);
        // The region flag and HasUserConsent are true for both rows; only PersonalizedAds follows
        // the answer. HasUserConsent therefore does not mean that the player agreed, and
        // AppLovin's SetHasUserConsent gets the answer instead.
        Assert.True(MonetizationPreferences.ConsentEuropeanArea.Get());
        Assert.Equal(accept, MonetizationPreferences.PersonalizedAds.Get());
        Assert.True(MonetizationPreferences.HasUserConsent.Get());

        var consent = (IDictionary<string, object>)run.Calls("Firebase", "SetConsent").Single().Args[0]!;
        // The keys are compared as a sequence, so their order counts as well as their names.
        Assert.Equal(["AdStorage", "AdUserData", "AdPersonalization"], consent.Keys);
        Assert.All(consent.Values, v => Assert.Equal(firebase, v));
        Assert.Equal(doNotSell, run.Calls("AppLovin", "SetDoNotSell").Single().Args[0]);
        Assert.Equal(accept, run.Calls("AppLovin", "SetHasUserConsent").Single().Args[0]);
        var dma = ((IDictionary<string, object>)run.Calls("Adjust", "TrackThirdPartySharing").Single().Args[1]!)["google_dma"];
        // The region entry is "1" even after a refusal, while both ad entries turn to "0".
        Assert.Equal(new Dictionary<string, string> { ["eea"] = "1", ["ad_personalization"] = personalised, ["ad_user_data"] = personalised }, dma);
    }

    [Fact]
    public void Outside_the_region_the_privacy_options_button_is_hidden()
    {
        // No services file is written, so the run keeps the default settings and reaches the shell
        // without a form being answered.
        using var run = new KitRun();
        run.Seconds(0.2f);
        run.PrivacyPanel!.Accept();
        Assert.True(run.Until(() => run.ActiveScene == "Shell", 6));
        var component = KitScenes.PrivacyOptionsButton(ServiceUi.Layer("settings panel", 100, persistent: false).Transform, 0, 0);
        // A few frames let the new component settle its visibility before it is checked.
        run.Seconds(0.1f);
        // The component must survive while the button's parent is inactive: the button is hidden,
        // not destroyed.
        Assert.True(component.Alive());
        Assert.False(component.buttonParent!.ActiveSelf);
        Assert.DoesNotContain("Privacy options", run.Buttons);
    }

    [Fact]
    public void On_a_small_device_the_second_ad_network_is_told_nothing()
    {
        using var run = new KitRun(platform: new SmallDevice());
        run.Seconds(0.2f);
        run.PrivacyPanel!.Accept();
        // Waiting for Adjust gives the empty AppLovin check its meaning, since by then the answer
        // has been passed on.
        Assert.True(run.Until(() => run.Calls("Adjust", "TrackThirdPartySharing").Any(), 4));
        Assert.Empty(run.Calls("AppLovin", "SetDoNotSell"));
        Assert.Single(run.Calls("Firebase", "SetConsent"));
        Assert.DoesNotContain(run.LogLines(LogLevel.Info), l => l.StartsWith("[Applovin]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reports a fixed 2048 MB and forwards its actions to a headless platform. It is not itself a
    /// HeadlessPlatform, so a test that uses it cannot read toasts or opened addresses through the
    /// cast used elsewhere.
    /// </summary>
    private sealed class SmallDevice : IPlatform
    {
        private readonly HeadlessPlatform _inner = new();
        public int MemoryMegabytes => 2048;
        public string Locale => "en-US";
        public void Quit() => _inner.Quit();
        public void OpenUrl(string url) => _inner.OpenUrl(url);
        public void Toast(string text) => _inner.Toast(text);
    }

    /// <summary>
    /// The character at position n, counted from 1, stands for purpose n. In "1111110111" the only
    /// 0 is seventh, and nine characters leave purpose 10 without an answer, which counts as no.
    /// </summary>
    [Theory]
    [InlineData("1111111111", true)]
    [InlineData("1111011111", true)] // purpose 5 plays no part
    [InlineData("1111110111", false)] // purpose 7 refused
    [InlineData("111111111", false)] // too short
    [InlineData("", false)]
    public void Personalised_needs_purposes_1_to_4_7_9_and_10(string purposes, bool personalised)
    {
        using var t = new Engine.TestRuntime();
        // Both preferences must be in place before the check, which takes its input from them and
        // not from arguments.
        Prefs.SetString("IABTCF_PurposeConsents", purposes);
        Prefs.SetInt("IABTCF_gdprApplies", 1);
        AdmobConsentManagement.CheckPurposeConsent();
        Assert.Equal(personalised, MonetizationPreferences.PersonalizedAds.Get());
        // The region follows the gdprApplies value of 1, so it holds for the refused and empty
        // strings too.
        Assert.True(MonetizationPreferences.ConsentEuropeanArea.Get());
    }

    [Theory]
    [InlineData(ConsentConfiguration.DebugGeography.Disabled, null)]
    [InlineData(ConsentConfiguration.DebugGeography.GDPR, DebugGeography.EEA)]
    [InlineData(ConsentConfiguration.DebugGeography.Other, DebugGeography.Other)]
    public void Only_a_debug_geography_makes_a_debug_request_for_the_test_devices(ConsentConfiguration.DebugGeography geography, DebugGeography? asked)
    {
        using var run = new KitRun();
        // Read from a settings file that names no devices, so the built-in test devices are asked for.
        var settings = System.Text.Json.JsonSerializer.Deserialize<ConsentConfiguration>($"{{\"Geography\": \"{geography}\"}}", ConfigurationAsset.Json)!;
        var ump = new AdmobConsentManagement();
        ump.Initialize(settings, _ => { });
        // Last takes the request that Initialize has just made, whatever was journaled before it.
        var update = run.Calls("Consent", "Update").Last().Args;
        Assert.Equal(asked, (DebugGeography?)update[2]);
        // With the debug geography disabled both arguments are null; otherwise this one must be
        // false, not merely absent.
        Assert.Equal(asked is null ? null : false, (bool?)update[1]);
        if (asked is null) return;
        var devices = ump.GetRequestParameters(true).ConsentDebugSettings!.TestDeviceHashedIds;
        Assert.Equal(3, devices.Count);
        Assert.Equal("SIMULATOR", devices[0]);
        Assert.All(devices.Skip(1), id => Assert.Matches("^[0-9a-f]{32}$", id));
    }

    [Fact]
    public void The_privacy_options_button_opens_one_form_at_a_time_and_passes_the_new_answer_on()
    {
        // This run has no using because Restart disposes it and hands its data folder to the next
        // run, which then deletes it.
        var first = new KitRun("{\"consentRegion\": \"eea\"}");
        first.Seconds(0.5f);
        first.PrivacyPanel!.Accept();
        Assert.True(first.Until(() => LocalServices.Current.Consent.OpenForm is not null, 4));
        LocalServices.Current.Consent.OpenForm!.Answer(true);
        first.Seconds(1);
        // A later run in the region: the earlier answer stands, so no form, but the button is offered.
        using var run = first.Restart();
        run.Seconds(3);
        Assert.Null(LocalServices.Current.Consent.OpenForm);
        Assert.True(ConsentManager.UMP.PrivacyOptionsRequired);
        Assert.True(run.Until(() => run.ActiveScene == "Shell", 3));
        var settings = ServiceUi.Layer("settings panel", 100, persistent: false);
        var component = KitScenes.PrivacyOptionsButton(settings.Transform, 0, 0);
        run.Seconds(0.1f);
        Assert.True(component.buttonParent!.ActiveSelf);

        // A later run may open with an app-open ad; the player closes it first.
        if (Gleamworks.Services.Ads.LocalAdServices.Current.FullScreen is not null)
        {
            Assert.True(run.Until(() => run.Buttons.Contains("close ad"), 5));
            run.Tap("close ad");
        }
        // The tap and the direct call below are two requests in a row. The single toast and single
        // journaled answer further down show that the second one started nothing.
        run.Tap("Privacy options");
        component.OpenSettings();
        Assert.True(run.Until(() => LocalServices.Current.Consent.OpenForm is not null, 2));
        Assert.Equal(["Loading Consent!"], ((HeadlessPlatform)run.Runtime.Platform).Toasts);
        // The count is taken before answering, because this run may already have passed on the
        // earlier answer; only a rise proves that the new one arrived.
        var before = run.Calls("Adjust", "TrackThirdPartySharing").Count();
        LocalServices.Current.Consent.OpenForm!.Answer(false);
        Assert.True(run.Until(() => run.Calls("Adjust", "TrackThirdPartySharing").Count() > before, 2));
        Assert.False(MonetizationPreferences.PersonalizedAds.Get());
        Assert.Single(run.Calls("Consent", "PrivacyOptionsAnswered"));
    }
}
