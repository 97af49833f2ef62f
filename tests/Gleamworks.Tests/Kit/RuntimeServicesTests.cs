/*
 * Drives the kit's static services by hand and checks callbacks queued from threads, delayed
 * actions, delayed calls bound to an owner, cached waits, the hidden log switch and typed
 * preferences. A test that touches the runtime creates a TestRuntime first, then advances it with
 * t.Frames. For the dispatcher and the delayed-action manager it also calls Tick itself, so it
 * decides when queued work runs. Effects are read back from where the services leave them: Prefs,
 * the service journal, the log and the platform's toasts.
 */
using Gleamworks.Engine;
using Gleamworks.Services;
using Gleamworks.Tests.Engine;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Utilities;
using Xunit;

namespace Gleamworks.Tests.Kit;

public class RuntimeServicesTests
{
    [Fact]
    public void Callbacks_from_several_threads_each_run_once_on_the_main_thread()
    {
        using var t = new TestRuntime();
        var main = Environment.CurrentManagedThreadId;
        // One slot per callback: producer p at step i counts in p * 100 + i, so p = 2, i = 37 uses
        // slot 237. A lost callback leaves 0 and a repeated one 2. Neither this array nor the list
        // below is locked, which works only while the callbacks stay on the one draining thread.
        var ran = new int[400];
        var threads = new List<int>();
        var producers = Enumerable.Range(0, 4).Select(p => new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                var n = p * 100 + i;
                ThreadDispatcher.Enqueue(() =>
                {
                    ran[n]++;
                    threads.Add(Environment.CurrentManagedThreadId);
                });
                // Ten nulls per producer must neither stop the drain nor disturb the counts.
                if (i % 10 == 0) ThreadDispatcher.Enqueue(null);
            }
        })).ToList();
        producers.ForEach(p => p.Start());
        // The main thread drains while the producers are still queueing.
        while (producers.Any(p => p.IsAlive)) ThreadDispatcher.GetTickable().Tick();
        // A producer can queue its last callbacks and end after the loop's final drain, so one
        // more drain picks up the tail.
        ThreadDispatcher.GetTickable().Tick();

        Assert.All(ran, count => Assert.Equal(1, count));
        Assert.All(threads, id => Assert.Equal(main, id));
    }

    [Fact]
    public void Callbacks_keep_their_order_and_a_callback_may_queue_more_into_the_same_drain()
    {
        using var t = new TestRuntime();
        var order = new List<string>();
        // "a" queues "c" in the middle of the drain, behind the waiting "b", and the single Tick
        // must reach all three.
        ThreadDispatcher.Enqueue(() => { order.Add("a"); ThreadDispatcher.Enqueue(() => order.Add("c")); });
        ThreadDispatcher.Enqueue(() => order.Add("b"));
        ThreadDispatcher.GetTickable().Tick();
        Assert.Equal(["a", "b", "c"], order);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failing_callback_is_reported_by_the_log_switch_and_the_rest_still_run(bool useLogs)
    {
        using var t = new TestRuntime();
        if (useLogs) Prefs.SetInt("UseLogs", 1);
        var after = false;
        ThreadDispatcher.Enqueue(() => throw new InvalidOperationException("boom"));
        ThreadDispatcher.Enqueue(() => after = true);
        var errorsBefore = t.Runtime.Log.ErrorCount;
        LocalServices.Current.AppMetrica.Activate(new AppMetricaConfig("k"));
        ThreadDispatcher.GetTickable().Tick();

        Assert.True(after);
        var reports = LocalServices.Current.Journal.Of("AppMetrica", "ReportUnhandledException").ToList();
        // Skips the errors logged before the count was taken. The two routes exclude each other:
        // one error line with the switch on, one crash report with it off.
        var errors = t.Runtime.Log.Lines.Where(l => l.level == LogLevel.Error).Skip(errorsBefore).ToList();
        if (useLogs)
        {
            Assert.Empty(reports);
            Assert.StartsWith("[Dispatcher] Exception > Message : boom", Assert.Single(errors).text);
        }
        else
        {
            Assert.Single(reports);
            Assert.Empty(errors);
        }
    }

    /// <summary>
    /// Ticks once per frame. Advancing all the frames before a single tick would let different
    /// delays fall due together and hide when each one ran.
    /// </summary>
    private static void TickFrames(TestRuntime t, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            t.Frames(1);
            DelayedActionManager.GetTickable().Tick();
        }
    }

    [Fact]
    public void Delayed_actions_count_real_time_run_in_order_and_see_actions_they_add()
    {
        using var t = new TestRuntime();
        var order = new List<string>();
        Time.TimeScale = 0;
        DelayedActionManager.Add(() => order.Add("zero"), 0, true);
        DelayedActionManager.Add(() => order.Add("one-a"), 1f, true);
        DelayedActionManager.Add(() =>
        {
            order.Add("one-b");
            // Shorter than a frame: due in this same tick.
            DelayedActionManager.Add(() => order.Add("nested"), 0.001f, true);
        }, 1f, true);
        DelayedActionManager.Add(() => order.Add("scaled"), 0.1f, false);
        DelayedActionManager.Add(null, 0.1f, true);

        TickFrames(t, 1);
        Assert.Equal(["zero"], order);
        // 59 frames at 1/60 s make about 0.98 s, just short of the 1 s delays; the next two make
        // about 1.02 s.
        TickFrames(t, 58);
        Assert.Equal(["zero"], order);
        TickFrames(t, 2);
        Assert.Equal(["zero", "one-a", "one-b", "nested"], order);
        // Held by the time scale of 0, then let go.
        TickFrames(t, 120);
        Assert.Equal(4, order.Count);
        Time.TimeScale = 1;
        // 7 frames are about 0.117 s, just past the 0.1 s delay, which has counted nothing while
        // the scale was 0.
        TickFrames(t, 7);
        Assert.Equal("scaled", order[^1]);
    }

    private sealed class Owner : Component
    {
    }

    [Fact]
    public void The_game_delayed_call_runs_on_scaled_time_and_dies_with_its_owner()
    {
        using var t = new TestRuntime();
        var kept = new GameObject("kept").AddComponent<Owner>();
        var gone = new GameObject("gone").AddComponent<Owner>();
        var ran = new List<string>();
        t.Frames(1);
        HelperFunctions.Invoke(kept, () => ran.Add("kept"), 0.5f, true);
        HelperFunctions.Invoke(gone, () => ran.Add("gone"), 0.5f, true);
        t.Frames(10);
        // A second routine on the same cached wait, started later, is not moved by the first.
        HelperFunctions.Invoke(kept, () => ran.Add("later"), 0.5f, true);
        GameObject.Destroy(gone.GameObject);
        Time.TimeScale = 0;
        t.Frames(60);
        Assert.Empty(ran);
        Time.TimeScale = 1;
        // "kept" now has 10 + 21 = 31 frames of scaled time, about 0.52 s, while "later" has only
        // 21, or 0.35 s. The 60 frozen frames count for neither, and the next ten bring "later" to
        // 31.
        t.Frames(21);
        Assert.Equal(["kept"], ran);
        t.Frames(10);
        Assert.Equal(["kept", "later"], ran);
    }

    [Fact]
    public void Waits_are_shared_per_exact_duration()
    {
        var a = WaitFor.Seconds(0.3f);
        Assert.Same(a, WaitFor.Seconds(0.3f));
        // Adding 1 to the bit pattern gives the very next float above 0.3, so a cache that rounds
        // its keys or compares with a tolerance would fail here.
        Assert.NotSame(a, WaitFor.Seconds(BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(0.3f) + 1)));
    }

    [Fact]
    public void The_fifth_hidden_press_turns_logs_on_once()
    {
        using var t = new TestRuntime();
        var debugger = new GameObject("MonetizationDebugger").AddComponent<MonetizationDebugger>();
        t.Frames(1);
        // Bottom-right corner, in pixels from the top left.
        for (var i = 0; i < 4; i++)
        {
            t.Runtime.Pointer.Press(1000, 1800);
            t.Runtime.Pointer.Release(1000, 1800);
            t.Frames(1);
        }
        Assert.False(MonetizationConstants.UseLogs);
        // The fifth press turns the logs on; the sixth must not raise a second toast.
        for (var i = 0; i < 2; i++)
        {
            t.Runtime.Pointer.Press(1000, 1800);
            t.Runtime.Pointer.Release(1000, 1800);
            t.Frames(1);
        }
        Assert.True(MonetizationConstants.UseLogs);
        Assert.Equal(["Logs Enabled"], ((HeadlessPlatform)t.Runtime.Platform).Toasts);
        t.Frames(600);
        Assert.False(debugger.Alive());
    }
}

public class KitPreferencesTests
{
    /// <summary>
    /// null stores nothing, so that row covers a missing key. The 2 and -1 rows rule out a test for
    /// exactly 1 or for any nonzero value.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void Flags_read_as_greater_than_zero(int? stored, bool expected)
    {
        using var t = new TestRuntime();
        if (stored is { } v) Prefs.SetInt("LSPrefs_PrivacyPolicy", v);
        Assert.Equal(expected, MonetizationPreferences.PrivacyPolicy.Get());
    }

    [Fact]
    public void Typed_keys_store_what_other_readers_expect()
    {
        using var t = new TestRuntime();
        Assert.Equal(0, MonetizationPreferences.SessionCount.Get());
        MonetizationPreferences.PersonalizedAds.Set(true);
        Assert.Equal(1, Prefs.GetInt("LSPrefs_PersonalizedAds"));
        MonetizationPreferences.PersonalizedAds.Set(false);
        Assert.Equal(0, Prefs.GetInt("LSPrefs_PersonalizedAds"));

        var big = new MonetizationPreferences.Preferences<long>("big");
        // 2^40 does not fit in a 32-bit int, so a long is kept as decimal text.
        big.Set(1L << 40);
        Assert.Equal("1099511627776", Prefs.GetString("big"));
        Assert.Equal(1L << 40, big.Get());
        // Text that is not wholly a number reads as 0 instead of throwing or yielding the leading
        // 12.
        Prefs.SetString("big", "12x");
        Assert.Equal(0L, big.Get());

        // A double is not a type these keys can store: Set writes nothing and Get still answers
        // with the default.
        var other = new MonetizationPreferences.Preferences<double>("other");
        other.Set(2.5);
        Assert.False(Prefs.HasKey("other"));
        Assert.Equal(0.0, other.Get());
    }
}
