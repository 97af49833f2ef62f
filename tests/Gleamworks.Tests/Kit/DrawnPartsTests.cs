/*
 * Works the drawn panels by pressing named targets, then checks the threading of the local
 * services. The first class uses KitRun.Tap, which presses and releases the target and runs two
 * frames, so a panel's reaction can be read straight after a tap, while service calls need a
 * further wait with Until. The second class compares two recordings of the same run, then switches
 * the services to worker threads and drains the dispatcher by hand.
 */
using Gleamworks.Engine;
using Gleamworks.Services;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Internet;
using Monetization.Runtime.Sdk;
using Xunit;

namespace Gleamworks.Tests.Kit;

/// <summary>The kit's panels, forms and notices, worked through their drawn buttons as a player would.</summary>
public class DrawnPartsTests
{
    [Fact]
    public void A_player_accepts_the_policy_and_the_consent_form_with_their_buttons()
    {
        using var run = new KitRun("{\"consentRegion\": \"eea\"}");
        run.Seconds(0.5f);
        run.Shot("privacy-panel");
        // The panel offers accepting and its two links, and nothing that would hide it without accepting.
        Assert.Equal(["Accept", "Privacy Policy", "Terms of Use"], run.Buttons.Where(b => b is "Accept" or "Privacy Policy" or "Terms of Use").Order());
        // The link is pressed while the panel is up, and the headless platform records the address
        // instead of opening it.
        run.Tap("Privacy Policy");
        Assert.Equal(["https://gleamworks.example/privacy"], ((HeadlessPlatform)run.Runtime.Platform).OpenedUrls);
        run.Tap("Accept");
        Assert.True(MonetizationPreferences.PrivacyPolicy.Get());
        Assert.Null(run.PrivacyPanel);
        run.Seconds(1);
        run.Shot("splash");

        Assert.True(run.Until(() => LocalServices.Current.Screen.FormShowing, 3));
        run.Seconds(0.1f);
        run.Shot("consent-form");
        // The form takes every press: the splash beneath offers none.
        Assert.Equal(["Accept", "Refuse"], run.Buttons.Order());
        run.Tap("Refuse");
        Assert.False(LocalServices.Current.Screen.FormShowing);
        // The form is gone within the tap's two frames, but the refusal reaches Adjust later,
        // hence the separate wait.
        Assert.True(run.Until(() => run.Calls("Adjust", "TrackThirdPartySharing").Any(), 2));
        Assert.False(MonetizationPreferences.PersonalizedAds.Get());
    }

    [Fact]
    public void The_review_sheet_submits_after_a_star()
    {
        // A returning player has accepted the policy already, so the test needs no privacy step.
        using var run = KitRun.Returning();
        run.Seconds(4);
        var review = new GameObject("Review").AddComponent<InAppReview>();
        run.Seconds(0.1f);
        review.ShowInGameRating();
        Assert.True(run.Until(() => LocalServices.Current.Screen.SheetShowing, 2));
        run.Tap("star 4");
        run.Shot("review-sheet");
        run.Tap("Submit");
        Assert.True(run.Until(() => run.Calls("AppMetrica", "ReportEvent").Any(e => (string)e.Args[0]! == "GameDataProduction"), 2));
        Assert.False(LocalServices.Current.Screen.SheetShowing);
    }

    [Fact]
    public void The_no_internet_panel_retries_through_its_button()
    {
        // The offline setting goes only to the second run; the first one, which accepts the
        // policy, uses the defaults.
        using var run = KitRun.Returning("{\"online\": false}");
        run.Seconds(4);
        Assert.NotNull(InternetPanelManager.Panel);
        run.Shot("no-internet");
        run.Tap("Network settings");
        Assert.Equal(["No Internet Connection!"], ((HeadlessPlatform)run.Runtime.Platform).Toasts);
        // Still offline, so this retry must leave the panel up; only the one after the settings
        // change may remove it.
        run.Tap("Retry");
        Assert.NotNull(InternetPanelManager.Panel);
        run.WriteServices("{\"online\": true}");
        // Writing the file alone does not change the settings at once; the reload makes the
        // connection count as back before the next tap.
        LocalServices.Current.ReloadSettings();
        run.Tap("Retry");
        Assert.Null(InternetPanelManager.Panel);
        Assert.Equal(1f, Time.TimeScale);
    }
}

public class ServiceThreadingTests
{
    /// <summary>
    /// Plays one fixed script and returns the journal followed by the log as plain text. The lists
    /// are filled before the run is disposed on return. Lines with "Last fetch time" are dropped,
    /// so that their text is not held to be equal between runs.
    /// </summary>
    private static List<string> Record()
    {
        using var run = new KitRun("{\"consentRegion\": \"eea\", \"remote\": {\"Taichi_Enabled\": true}}");
        run.Seconds(0.5f);
        run.Tap("Accept");
        run.Until(() => LocalServices.Current.Screen.FormShowing, 3);
        run.Seconds(0.3f);
        run.Tap("Accept");
        run.Seconds(3);
        var lines = run.Journal.Entries.Select(EventJournal.Line).ToList();
        lines.AddRange(run.Runtime.Log.Lines.Select(l => l.text).Where(t => !t.Contains("Last fetch time", StringComparison.Ordinal)));
        return lines;
    }

    [Fact]
    public void Under_the_supplied_clock_a_run_repeats_exactly()
    {
        var first = Record();
        var second = Record();
        // Two empty or very short recordings would also be equal, so a minimum length guards the
        // comparison.
        Assert.True(first.Count > 40);
        Assert.Equal(first, second);
    }

    [Fact]
    public void With_real_worker_threads_callbacks_still_run_once_each_on_the_main_thread()
    {
        using var t = new Engine.TestRuntime();
        var services = LocalServices.Current;
        services.UseThreading(ServiceThreading.Worker);
        var main = Environment.CurrentManagedThreadId;
        var ran = new int[64];
        // Several workers may add at the same time, so this needs a concurrent collection. The
        // counts and onMain are plain because only the dispatched callbacks write to them, and
        // those are expected on this thread.
        var producers = new System.Collections.Concurrent.ConcurrentBag<int>();
        var onMain = new List<int>();
        for (var i = 0; i < ran.Length; i++)
        {
            // A for variable is shared by the closures that capture it. Without this copy a late
            // callback could see i at 64, past the end of the array.
            var n = i;
            // Delays cycle through 0 to 0.04, so posts with different numbers fall due together: 2
            // and 7 both get 0.02.
            services.Thread.Post(() =>
            {
                producers.Add(Environment.CurrentManagedThreadId);
                Monetization.Runtime.Utilities.ThreadDispatcher.Enqueue(() =>
                {
                    ran[n]++;
                    onMain.Add(Environment.CurrentManagedThreadId);
                });
            }, 0.01 * (n % 5));
        }
        // Real threads need real time. The deadline turns a lost callback into a failed assertion
        // instead of an endless loop.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (ran.Any(r => r == 0) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            // Ticking here runs the queued callbacks on the test's own thread, which is the one
            // recorded as main.
            Monetization.Runtime.Utilities.ThreadDispatcher.GetTickable().Tick();
        }
        Assert.All(ran, r => Assert.Equal(1, r));
        Assert.DoesNotContain(main, producers);
        Assert.All(onMain, id => Assert.Equal(main, id));
    }
}
