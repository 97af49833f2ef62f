using Gleamworks.Engine;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

/// <summary>
/// One row of a vehicle's per-frame pass: while <see cref="Tool"/> is out (and <see cref="When"/> holds, for a
/// tool that works two sides) and the bar is strictly above <see cref="Threshold"/>, the step completes: the bar
/// goes to <see cref="End"/>, the row's <see cref="Cosmetics"/> run, the tool's bar reports its finish where
/// <see cref="FinishBar"/> says, and <see cref="Done"/> follows after <see cref="Delay"/>.
/// </summary>
/// <param name="Name">What the row ends, for the log and the tests.</param>
/// <param name="Tool">The tool field, read each frame: tools are destroyed and their fields cleared after their step.</param>
/// <param name="Threshold">As a rule just below the end of the row's share of the bar.</param>
/// <param name="End">Where the bar is tweened to, even when the contacts stopped short of it.</param>
/// <param name="Done">The step's done method.</param>
public sealed record ThresholdRow(string Name, Func<DragMyTool2D?> Tool, float Threshold, float End, Action Done)
{
    public Func<bool>? When { get; init; }

    public float FillSeconds { get; init; } = 0.5f;

    /// <summary>False for a view whose job goes on in the next view on the same bar: the bar stays where it is.</summary>
    public bool Fills { get; init; } = true;

    public float Delay { get; init; } = 1f;

    /// <summary>The tool bar's finish: 0 with its tick (and an ad break a second later), 1 the report alone, null neither.</summary>
    public int? FinishBar { get; init; }

    public Action<DragMyTool2D>? Cosmetics { get; init; }

    /// <summary>The row's tool is out and the bar has passed its threshold.</summary>
    public bool Applies(float fill) =>
        Tool() is { } tool && tool.Alive() && tool.GameObject.ActiveInHierarchy && (When?.Invoke() ?? true) && fill > Threshold;

    public override string ToString() => Name;
}
