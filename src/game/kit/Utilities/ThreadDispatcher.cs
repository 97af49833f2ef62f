using Gleamworks.Engine;
using Gleamworks.Services;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Utilities;

public interface IDispatcherService : ITickable
{
    void Enqueue(Action? action);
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
