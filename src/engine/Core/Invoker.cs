/*
 * Holds calls that wait for a moment on one of the runtime's two clocks. Add works out when a call
 * is due, Tick runs what has come due, and the cancelling methods only mark entries dead. Tick
 * sweeps dead entries out at its end, so called methods may add or cancel freely.
 */
namespace Gleamworks.Engine;

/// <summary>Delayed and repeating calls bound to a component. They run while its object is inactive and die with it.</summary>
internal sealed class Invoker(Runtime runtime)
{
    private sealed class Entry
    {
        public required Component Owner;
        public required Action Method;
        public double Due;
        /// <summary>
        /// Positive repeats at this spacing, zero repeats about once a frame, negative runs once.
        /// </summary>
        public float Rate;
        public bool Realtime;
        public bool Dead;
    }

    private readonly List<Entry> _entries = [];

    public void Add(Component owner, Action method, float delay, float rate, bool realtime)
    {
        if (!owner.Alive()) return;
        var now = realtime ? runtime.Clock.UnscaledElapsed : runtime.Clock.Elapsed;
        _entries.Add(new Entry { Owner = owner, Method = method, Due = now + Math.Max(0f, delay), Rate = rate, Realtime = realtime });
    }

    public void Cancel(Component owner, Action method)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.Method.Equals(method)) e.Dead = true;
    }

    public void CancelAll(Component owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner) e.Dead = true;
    }

    public bool IsInvoking(Component owner, Action method) =>
        _entries.Exists(e => !e.Dead && e.Owner == owner && e.Method.Equals(method));

    public bool IsInvoking(Component owner) => _entries.Exists(e => !e.Dead && e.Owner == owner);

    public void Tick()
    {
        if (_entries.Count == 0) return;
        // Calls added by a method in this pass wait for the next Tick, while a cancel takes effect
        // at once through Dead.
        var batch = _entries.ToArray();
        foreach (var e in batch)
        {
            if (e.Dead) continue;
            if (!e.Owner.Alive()) { e.Dead = true; continue; }
            var now = e.Realtime ? runtime.Clock.UnscaledElapsed : runtime.Clock.Elapsed;
            if (now + 1e-9 < e.Due) continue;
            // Rescheduled before the call, so the method can cancel its own repeat. Counting from
            // Due avoids drift: due 2.0, rate 0.5, run at 2.3 gives 2.5.
            if (e.Rate > 0f) e.Due += e.Rate;
            else if (e.Rate == 0f) e.Due = now + runtime.Clock.FrameSeconds;
            else e.Dead = true;
            runtime.Guard(e.Owner, e.Method);
        }
        _entries.RemoveAll(e => e.Dead);
    }

    public void Clear() => _entries.Clear();
}
