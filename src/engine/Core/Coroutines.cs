/*
 * Runs routines as stacks of enumerators that advance until they yield something to wait for.
 * Start runs the first step at once, and Tick later resumes each routine whose wait has ended.
 * Stopping only sets IsDone; Tick removes finished routines at its end, so a routine may stop
 * others while the list is being worked through.
 */
using System.Collections;

namespace Gleamworks.Engine;

/// <summary>A running step routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// The top enumerator is the one running; those below wait for it to end.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    internal Component Owner = null!;
    /// <summary>
    /// The last value yielded; null lets the next Tick resume the routine.
    /// </summary>
    internal object? Waiting;
    public bool IsDone { get; internal set; }
}

/// <summary>Waits this many seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
    /// <summary>
    /// NaN means no deadline yet. Step sets it at each yield, so an instance can be yielded again.
    /// </summary>
    internal double Due = double.NaN;
}

/// <summary>Waits this many seconds of real time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
    internal double Due = double.NaN;
}

/// <summary>
/// The condition is first tested in a Tick after the yield, so one that is already true still waits
/// for that Tick.
/// </summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Runs step routines after the frame's updates; a routine dies with its component or its object's deactivation.</summary>
internal sealed class CoroutineRunner(Runtime runtime)
{
    private readonly List<Coroutine> _running = [];

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine { Owner = owner };
        co.Stack.Push(routine);
        // The caller gets a finished routine rather than null, so yielding it does not block.
        if (!owner.Alive() || !owner.GameObject.ActiveInHierarchy)
        {
            runtime.Log.Warning($"a routine cannot start on inactive {owner}");
            co.IsDone = true;
            return co;
        }
        // Listed before its first step, so a StopAll called from within that step finds it.
        _running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine co) => co.IsDone = true;

    public void StopAll(Component owner)
    {
        foreach (var co in _running)
            if (co.Owner == owner) co.IsDone = true;
    }

    public void StopAllOn(GameObject go)
    {
        foreach (var co in _running)
            if (co.Owner.GameObject == go) co.IsDone = true;
    }

    public void Tick()
    {
        if (_running.Count == 0) return;
        // Works on a snapshot, because a step may start routines and add to the list; those are
        // first looked at in the next Tick.
        foreach (var co in _running.ToArray())
        {
            if (co.IsDone) continue;
            // Deactivation ends a routine for good; reactivating the object does not resume it.
            if (!co.Owner.Alive() || !co.Owner.GameObject.ActiveInHierarchy) { co.IsDone = true; continue; }
            if (!Ready(co.Waiting)) continue;
            Step(co);
        }
        _running.RemoveAll(c => c.IsDone);
    }

    private bool Ready(object? waiting)
    {
        switch (waiting)
        {
            case null: return true;
            case WaitForSeconds w:
                if (double.IsNaN(w.Due)) w.Due = runtime.Clock.Elapsed + w.Seconds;
                // The small tolerance keeps rounding in the summed frame times from costing an
                // extra frame. A 1 second wait yielded at 2.0 is due at 3.0, and at time scale 0
                // it never comes nearer.
                return runtime.Clock.Elapsed + 1e-9 >= w.Due;
            case WaitForSecondsRealtime w:
                if (double.IsNaN(w.Due)) w.Due = runtime.Clock.UnscaledElapsed + w.Seconds;
                return runtime.Clock.UnscaledElapsed + 1e-9 >= w.Due;
            case WaitUntil w: return w.Condition();
            case WaitWhile w: return !w.Condition();
            // If the awaited routine ends earlier in the same Tick, the waiter goes on in that
            // Tick, otherwise in the next.
            case Coroutine c: return c.IsDone;
            default: return true;
        }
    }

    /// <summary>
    /// Loops so that nested routines cost no extra frame: a yielded enumerator starts at once, and
    /// when it ends its parent continues in the same call.
    /// </summary>
    private void Step(Coroutine co)
    {
        co.Waiting = null;
        while (co.Stack.Count > 0 && !co.IsDone)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // An exception in a nested enumerator ends the whole routine, outer levels
                // included, and is reported instead of reaching the caller.
                co.IsDone = true;
                runtime.Report(ex, co.Owner);
                return;
            }
            if (!moved) { co.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    w.Due = runtime.Clock.Elapsed + w.Seconds;
                    co.Waiting = w;
                    return;
                case WaitForSecondsRealtime w:
                    w.Due = runtime.Clock.UnscaledElapsed + w.Seconds;
                    co.Waiting = w;
                    return;
                default:
                    co.Waiting = top.Current;
                    return;
            }
        }
        // Reached when the stack is empty or the routine was stopped during its own step.
        co.IsDone = true;
    }

    public void Clear() => _running.Clear();
}
