namespace Gleamworks.Engine;

/// <summary>
/// Game code keeps singletons and flags in static fields. Each class that does registers a reset here
/// (in its static constructor); every new runtime runs them all, so nothing leaks from one run to the next.
/// </summary>
public static class Statics
{
    private static readonly List<Action> Resets = [];

    public static void OnReset(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (Resets) all = [.. Resets];
        foreach (var r in all) r();
    }
}
