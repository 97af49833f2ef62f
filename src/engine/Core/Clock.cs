namespace Gleamworks.Engine;

/// <summary>
/// The game's clock. Every frame is one sixtieth of a second of real time, whatever the display does,
/// so a run repeats exactly and can be played far faster than real time.
/// </summary>
public sealed class Clock
{
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    public float FrameSeconds { get; }

    public Clock(float frameSeconds) => FrameSeconds = frameSeconds;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Elapsed { get; private set; }

    public double UnscaledElapsed { get; private set; }

    public int FrameCount { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    internal double FixedAccumulator;

    internal void Advance()
    {
        FrameCount++;
        UnscaledDeltaTime = FrameSeconds;
        DeltaTime = FrameSeconds * _timeScale;
        UnscaledElapsed += UnscaledDeltaTime;
        Elapsed += DeltaTime;
        FixedAccumulator += DeltaTime;
    }
}

/// <summary>The running game's clock, for game code.</summary>
public static class Time
{
    private static Clock C => Runtime.Current.Clock;

    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float Elapsed => (float)C.Elapsed;
    public static float UnscaledElapsed => (float)C.UnscaledElapsed;
    public static int FrameCount => C.FrameCount;
    public static float FixedDeltaTime => Clock.FixedStep;

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => C.TargetFrameRate;
        set => C.TargetFrameRate = value;
    }
}
