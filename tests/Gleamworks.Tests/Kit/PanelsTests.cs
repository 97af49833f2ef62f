/*
 * Calls the review, no-internet and app-cycle code directly, without drawn buttons, and checks the
 * effects on events, time scale and scenes. Accepted brings each run past the privacy panel but
 * leaves it on the splash. Connection changes take two steps, rewriting the services file and
 * reloading the settings, and the panel then appears over later frames, whereas retrying removes
 * it at once.
 */
using Gleamworks.Engine;
using Gleamworks.Services;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Internet;
using Monetization.Runtime.Sdk;
using Xunit;

namespace Gleamworks.Tests.Kit;

public class PanelsTests
{
    /// <summary>
    /// Returns a run half a second past acceptance, with the splash still showing. The caller owns
    /// the run and must dispose it.
    /// </summary>
    private static KitRun Accepted(string? services = null)
    {
        var run = new KitRun(services);
        run.Seconds(0.2f);
        run.PrivacyPanel!.Accept();
        run.Seconds(0.5f);
        return run;
    }

    [Fact]
    public void A_completed_review_sends_one_event_and_postpones_the_app_open_ad()
    {
        using var run = Accepted();
        var review = new GameObject("Review").AddComponent<InAppReview>();
        run.Seconds(0.1f);
        Assert.Same(review, InAppReview.Instance);
        var service = LocalServices.Current.Review;
        review.ShowInGameRating();
        // The flag is stored as soon as the review is requested, before a sheet appears or is
        // closed.
        Assert.Equal(1, Prefs.GetInt("isAlreadyRateUs"));
        Assert.True(run.Until(() => service.CloseSheet is not null, 2));
        // The timer is read before the sheet closes because only its increase shows the
        // postponement.
        var before = AdsManager.AppOpenTimer;
        service.CloseSheet!();
        Assert.True(run.Until(() => run.Calls("AppMetrica", "ReportEvent").Any(e => (string)e.Args[0]! == "GameDataProduction"), 2));
        Assert.Equal("{\"Rate Us\":\"Done\"}", run.Calls("AppMetrica", "ReportEvent").Single(e => (string)e.Args[0]! == "GameDataProduction").Args[1]);
        Assert.True(AdsManager.AppOpenTimer > before);
        Assert.Contains("In app Review Successfull!", run.LogLines(LogLevel.Info));
    }

    [Fact]
    public void A_review_that_cannot_be_requested_sends_nothing_but_counts_as_asked()
    {
        using var run = Accepted();
        var review = new GameObject("Review").AddComponent<InAppReview>();
        run.WriteServices("{\"online\": false}");
        LocalServices.Current.ReloadSettings();
        review.ShowInGameRating();
        // Two seconds is as long as the successful case allows for its sheet, so a null CloseSheet
        // here means that none came.
        run.Seconds(2);
        Assert.Null(LocalServices.Current.Review.CloseSheet);
        Assert.Equal(1, Prefs.GetInt("isAlreadyRateUs"));
        Assert.DoesNotContain(run.Calls("AppMetrica", "ReportEvent"), e => (string)e.Args[0]! == "GameDataProduction");
    }

    [Fact]
    public void The_no_internet_panel_leaves_the_game_running_at_full_speed_when_it_goes()
    {
        using var run = Accepted();
        // Shown on request only while offline; retry removes it once a connection is back.
        InternetPanelManager.ShowIfNoInternetAvailable();
        // The run is online, so the request above must show nothing.
        Assert.Null(InternetPanelManager.Panel);
        run.WriteServices("{\"online\": false}");
        LocalServices.Current.ReloadSettings();
        // A scale other than 1 shows what leaving the panel does: it sets full speed and does not
        // bring back 0.25.
        Time.TimeScale = 0.25f;
        // Nothing asks for the panel this time; the run's own connection check has to raise it.
        Assert.True(run.Until(() => InternetPanelManager.Panel is not null, 2));
        run.Seconds(0.1f);
        Assert.Equal(0f, Time.TimeScale);
        run.WriteServices("{\"online\": true}");
        LocalServices.Current.ReloadSettings();
        InternetPanelManager.Panel!.PanelRetryButton();
        Assert.Null(InternetPanelManager.Panel);
        run.Seconds(0.1f);
        Assert.Equal(1f, Time.TimeScale);

        // Once the check has seen the connection, a second loss brings a fresh panel whose retry works too.
        run.Seconds(1.5f);
        run.WriteServices("{\"online\": false}");
        LocalServices.Current.ReloadSettings();
        Assert.True(run.Until(() => InternetPanelManager.Panel is not null, 3));
        run.WriteServices("{\"online\": true}");
        LocalServices.Current.ReloadSettings();
        InternetPanelManager.Panel!.PanelRetryButton();
        Assert.Null(InternetPanelManager.Panel);
    }

    [Fact]
    public void Pause_and_resume_reach_the_host_and_a_completed_app_open_ad_skips_the_splash()
    {
        using var run = Accepted();
        run.Runtime.SetPaused(true);
        run.Runtime.SetPaused(false);
        var lines = run.LogLines(LogLevel.Info).Where(l => l.StartsWith("[AppCycle] OnApplicationPause", StringComparison.Ordinal));
        Assert.Equal(["[AppCycle] OnApplicationPause : True", "[AppCycle] OnApplicationPause : False"], lines);

        // Confirms that the splash has not ended by itself, so the change of scene below can be
        // put down to the event.
        Assert.Equal("Splash", run.ActiveScene);
        AdsManager.RaiseAppOpenComplete();
        // About three frames are allowed, far less than the splash would need to finish.
        run.Seconds(0.05f);
        Assert.Equal("Shell", run.ActiveScene);
    }
}
