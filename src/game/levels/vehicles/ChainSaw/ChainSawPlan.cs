using System.Numerics;

namespace Gleamworks.Game.Levels;

/// <summary>
/// One level's numbers for the chain saw: where it comes to, the four strokes (each the mask's move and scale and
/// the saw's end point), the poses between them, and how the cut ends. All places and turns are local.
/// </summary>
public sealed record ChainSawPlan
{
    /// <summary>The strip entry the strokes fill.</summary>
    public required int Entry { get; init; }

    public required Vector3 ArmPosition { get; init; }
    public required Vector3 ArmAngles { get; init; }

    /// <summary>Each stroke's mask: its move (only its y where <see cref="MaskYOnly"/> is set), its scale, and the saw's end point.</summary>
    public required Vector3[] MaskMoves { get; init; }
    public required Vector3[] MaskScales { get; init; }
    public required Vector3[] SawMoves { get; init; }
    public bool[] MaskYOnly { get; init; } = [false, false, false, false];

    /// <summary>The saw's pose after strokes 1 to 3.</summary>
    public required Vector3[] PosePositions { get; init; }
    public required Vector3[] PoseAngles { get; init; }

    /// <summary>The saw's local x once it has swung away at the end.</summary>
    public required float AwayX { get; init; }

    /// <summary>The food truck reports the step before drawing its line, and hums while it draws; the burnt car after.</summary>
    public bool ReportBeforeLine { get; init; }

    /// <summary>The burnt car ticks its strip entry and opens the ad break when the cut is done; the food truck waits for the drop.</summary>
    public bool TickAndAdAtEnd { get; init; }

    /// <summary>How long each stroke takes, in seconds.</summary>
    public static readonly float[] StrokeSeconds = [1.8f, 2.8f, 1.8f, 2.8f];

    public static readonly string[] StrokeWords = ["first_part_cut", "second_part_cut", "third_part_cut", "forth_part_cut"];

    public static readonly Vector3 SwingAwayAngles = new(-66.68f, -111.92f, 21.51f);

    /// <summary>The serving window in the food truck's side.</summary>
    public static readonly ChainSawPlan FoodTruck = new()
    {
        Entry = 6,
        ArmPosition = new(-1.758f, -1.02f, -0.768f),
        ArmAngles = new(-37f, -0.62f, -1.6f),
        MaskMoves = [new(0f, 30.7f, 0f), new(-185.7f, 149.08f, 0f), new(19.99f, 31.52f, 0f), new(-186.35f, -86.15f, 0f)],
        MaskYOnly = [true, false, false, false],
        MaskScales = [new(50f, 1494.61f, 0f), new(50f, 2592.01f, 0f), new(50f, 1494.61f, 0f), new(50f, 2592.01f, 0f)],
        SawMoves = [new(-1.758f, 0.47f, -0.768f), new(1.511f, 0.705f, -0.95f), new(1.341f, -1f, -0.95f), new(-1.331f, -0.847f, -0.95f)],
        PosePositions = [new(-1.346f, 0.705f, -1.75f), new(1.341f, 0.695f, -0.95f), new(1.53f, -0.847f, -0.95f)],
        PoseAngles = [new(-13.981f, 4.032f, 90f), new(-21f, -0.5f, 0f), new(-42.08f, -3.22f, -87.64f)],
        AwayX = -4.5f,
        ReportBeforeLine = true,
    };

    /// <summary>The sunroof in the burnt car's roof.</summary>
    public static readonly ChainSawPlan BurntCar = new()
    {
        Entry = 9,
        ArmPosition = new(-217.8f, -146f, -160.73f),
        ArmAngles = new(-147.68f, 176.64f, -179.22f),
        MaskMoves = [new(-0.04f, 163.93f, 0f), new(71.44f, -0.068f, 0f), new(-0.036f, -163.91f, 0f), new(-71.65f, 0.07f, 0f)],
        MaskScales = [new(43.2f, 936.44f, 75.04f), new(2090.21f, 43.91f, 75.04f), new(40f, 935.93f, 75.04f), new(2090.06f, 44.01f, 75.04f)],
        SawMoves = [new(-217.8f, 10f, -160.73f), new(160f, 15.2f, -160.73f), new(98f, -137f, -160.73f), new(-139f, -79.9f, -160.73f)],
        PosePositions = [new(-127.4f, 15.2f, -160.73f), new(98f, -12f, -160.73f), new(147.1f, -79.9f, -160.73f)],
        PoseAngles = [new(-163.73f, 177.48f, -90.07f), new(-148.14f, 180.92f, -179.29f), new(-137.3f, 175.93f, -268.2f)],
        AwayX = -977f,
        TickAndAdAtEnd = true,
    };
}
