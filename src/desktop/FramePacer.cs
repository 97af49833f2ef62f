namespace Gleamworks.Desktop;

/// <summary>
/// Paces the game's fixed 1/60 s frames to real time on a display of any rate: a fast display draws some
/// frames twice over no tick, a slow one runs two ticks a draw, and a stall is let go after a few catch-up ticks
/// rather than run through in a burst.
/// </summary>
public sealed class FramePacer
{
    public const int FramesPerSecond = 60;

    public const int MaxCatchUpTicks = 4;

    // Kept in 1/60 ns, so that sixty ticks make exactly one second.
    private const long Tick = 1_000_000_000;
    private long _behind = Tick;

    /// <summary>Adds the real time passed and says how many ticks to run now; the first call runs one at once.</summary>
    public int Advance(long elapsedNanoseconds)
    {
        _behind += Math.Max(0, elapsedNanoseconds) * FramesPerSecond;
        var ticks = (int)Math.Min(_behind / Tick, MaxCatchUpTicks);
        _behind -= ticks * Tick;
        if (_behind >= Tick) _behind %= Tick;
        return ticks;
    }

    /// <summary>Real time until the next tick is due.</summary>
    public long NanosecondsToNextTick => Math.Max(0, (Tick - _behind) / FramesPerSecond);

    /// <summary>Forgets the time passed, as after a pause.</summary>
    public void Reset() => _behind = 0;
}
