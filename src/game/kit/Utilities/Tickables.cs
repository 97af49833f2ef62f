using Gleamworks.Engine;
using Gleamworks.Services;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Utilities;

/// <summary>A service that the kit's host steps once a frame, on the main thread.</summary>
public interface ITickable
{
    void Tick();
}

public interface IDispatcherService : ITickable
{
    void Enqueue(Action? action);
}

public interface IDelayedActionService : ITickable
{
    void AddAction(Action? action, float delay, bool ignoreTimeScale);
}

/// <summary>
/// The main-thread queue. SDK callbacks arrive on their own threads; they are queued here and run, in the
/// order they were queued, on the next tick of the kit's host. An empty queue costs one flag test a frame.
/// </summary>
public sealed class CustomDispatcher : IDispatcherService
{
    private readonly Queue<Action?> adEventsQueue = new();
    private volatile bool adEventsQueueEmpty = true;

    public void Enqueue(Action? action)
    {
        lock (adEventsQueue)
        {
            adEventsQueue.Enqueue(action);
            Thread.MemoryBarrier();
            adEventsQueueEmpty = false;
        }
    }

    public void Tick()
    {
        var empty = adEventsQueueEmpty;
        Thread.MemoryBarrier();
        if (empty) return;
        // The lock is re-entrant, so a callback may queue more; those run in this same drain.
        lock (adEventsQueue)
        {
            while (adEventsQueue.Count > 0)
            {
                var action = adEventsQueue.Dequeue();
                if (action is not null)
                {
                    try
                    {
                        action();
                    }
                    catch (Exception e)
                    {
                        if (MonetizationConstants.UseLogs) Message.LogException(Tag.Dispatcher, e);
                        else LocalServices.Current.AppMetrica.ReportUnhandledException(e);
                    }
                }
                Thread.MemoryBarrier();
                adEventsQueueEmpty = true;
            }
        }
    }
}

/// <summary>The way from any thread to the main thread.</summary>
public static class ThreadDispatcher
{
    private static IDispatcherService dispatcher = new CustomDispatcher();

    static ThreadDispatcher() => Statics.OnReset(() => dispatcher = new CustomDispatcher());

    /// <summary>Queues <paramref name="action"/> for the next tick of the main-thread queue; any thread may call it.</summary>
    public static void Enqueue(Action? action) => dispatcher.Enqueue(action);

    public static ITickable GetTickable() => dispatcher;
}

/// <summary>Delayed actions of the kit, counted down by the host's ticks.</summary>
public sealed class ConcurrentActions : IDelayedActionService
{
    public sealed class ActionData(Action? action, float delay, bool ignoreTimeScale)
    {
        public Action? action = action;
        public float delay = delay;
        public bool ignoreTimeScale = ignoreTimeScale;
    }

    private readonly List<ActionData> _delayedActions = new(8);
    private bool eventsListEmpty = true;

    public void AddAction(Action? action, float delay, bool ignoreTimeScale)
    {
        _delayedActions.Add(new ActionData(action, delay, ignoreTimeScale));
        eventsListEmpty = false;
    }

    public void Tick()
    {
        if (eventsListEmpty) return;
        if (_delayedActions.Count == 0)
        {
            eventsListEmpty = true;
            return;
        }
        // The length is read afresh each step: an action may add another, which is then counted this tick.
        var i = 0;
        while (i < _delayedActions.Count)
        {
            var entry = _delayedActions[i];
            entry.delay -= entry.ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
            if (entry.delay > 0)
            {
                i++;
                continue;
            }
            _delayedActions.RemoveAt(i);
            if (entry.action is null) continue;
            try
            {
                entry.action();
            }
            catch (Exception e)
            {
                // A failing action is dropped like any due one, so it neither repeats nor holds up the rest.
                Message.LogException(Tag.SDK, e);
            }
        }
    }
}

public static class DelayedActionManager
{
    private static IDelayedActionService actionService = new ConcurrentActions();

    static DelayedActionManager() => Statics.OnReset(() => actionService = new ConcurrentActions());

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds; main thread only.</summary>
    public static void Add(Action? action, float delay, bool ignoreTimeScale) => actionService.AddAction(action, delay, ignoreTimeScale);

    public static ITickable GetTickable() => actionService;
}
