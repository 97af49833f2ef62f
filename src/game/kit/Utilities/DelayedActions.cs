using Gleamworks.Engine;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Utilities;

public interface IDelayedActionService : ITickable
{
    void AddAction(Action? action, float delay, bool ignoreTimeScale);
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
