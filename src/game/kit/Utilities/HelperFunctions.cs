using System.Collections;
using Gleamworks.Engine;

namespace Monetization.Runtime.Utilities;

/// <summary>The level code's delayed call, and component types that scenes may carry.</summary>
public static class HelperFunctions
{
    /// <summary>
    /// Runs <paramref name="action"/> once after <paramref name="time"/> seconds of scaled game time, as a
    /// step routine of <paramref name="owner"/>: when the owner is switched off or destroyed first, it never runs.
    /// </summary>
    public static Coroutine Invoke(Component owner, Action action, float time, bool useCachedYields = true) =>
        owner.StartCoroutine(Wait(action, useCachedYields ? WaitFor.Seconds(time) : new WaitForSeconds(time)));

    // The engine keeps the due time on the wait object, so a shared one is not yielded itself: every
    // routine counts its own time against the cached duration.
    private static IEnumerator Wait(Action action, WaitForSeconds wait)
    {
        var clock = Gleamworks.Engine.Runtime.Current.Clock;
        var due = clock.Elapsed + wait.Seconds;
        while (clock.Elapsed + 1e-9 < due) yield return null;
        action();
    }

    /// <summary>A text effect component that scenes may refer to; it does nothing of its own.</summary>
    public sealed class TypeWriter : Component
    {
    }
}

/// <summary>One shared wait object per duration, so level code's many delays allocate once per duration.</summary>
public static class WaitFor
{
    public sealed class FloatComparer : IEqualityComparer<float>
    {
        // Exact equality: durations that differ in the last bit are different waits.
        public bool Equals(float x, float y) => x == y;

        public int GetHashCode(float obj) => obj.GetHashCode();
    }

    private static readonly Dictionary<float, WaitForSeconds> waitForSecondsDictionary = new(new FloatComparer());

    public static WaitForSeconds Seconds(float seconds)
    {
        if (!waitForSecondsDictionary.TryGetValue(seconds, out var wait))
        {
            wait = new WaitForSeconds(seconds);
            waitForSecondsDictionary[seconds] = wait;
        }
        return wait;
    }
}
