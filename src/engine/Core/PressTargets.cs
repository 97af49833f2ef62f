using System.Numerics;

namespace Gleamworks.Engine;

/// <summary>Something a press would reach now, in game pixels from the top-left corner.</summary>
public readonly record struct PressTarget(Vector2 Point, string Name);

/// <summary>
/// A system that dispatches presses (UI, colliders) tells what a press would reach now, so that the console
/// player can see the screen's buttons as a person does.
/// </summary>
public interface IPressTargets
{
    IEnumerable<PressTarget> PressTargets();
}

public static class PressTargetQuery
{
    /// <summary>Every press target of every system of the runtime that has them.</summary>
    public static List<PressTarget> All(Runtime runtime) => runtime.Systems.OfType<IPressTargets>().SelectMany(s => s.PressTargets()).ToList();
}
