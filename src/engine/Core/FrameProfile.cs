using System.Diagnostics;

namespace Gleamworks.Engine;

/// <summary>
/// Where a frame's time went, phase by phase: the updates of components and of each system, drawing, and the
/// costly things the engine does now and then (parsing or rasterising art on the game's thread, baking masks,
/// first uses). Off by default, when it costs a test of one flag; a benchmark switches it on and reads each
/// frame's phases before the next begins.
/// </summary>
public sealed class FrameProfile
{
    private readonly Dictionary<string, (long ticks, int count)> _phases = [];
    private int _gen0, _gen2;
    private TimeSpan _gcPause;
    private bool _enabled;
    private int _thread;

    /// <summary>Switched on from the game's thread; only that thread's work is measured.</summary>
    public bool Enabled
    {
        get => _enabled && Environment.CurrentManagedThreadId == _thread;
        set
        {
            _enabled = value;
            _thread = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>Starts a new frame's record: what was measured so far is forgotten.</summary>
    public void BeginFrame()
    {
        _phases.Clear();
        _gen0 = GC.CollectionCount(0);
        _gen2 = GC.CollectionCount(2);
        _gcPause = GC.GetTotalPauseDuration();
    }

    /// <summary>Times what runs until the scope is disposed, under <paramref name="phase"/>.</summary>
    public Scope Time(string phase) => Enabled ? new Scope(this, phase, Stopwatch.GetTimestamp()) : default;

    /// <summary>Adds time measured elsewhere to a phase.</summary>
    public void Add(string phase, long stopwatchTicks)
    {
        if (!Enabled) return;
        _phases[phase] = _phases.TryGetValue(phase, out var p) ? (p.ticks + stopwatchTicks, p.count + 1) : (stopwatchTicks, 1);
    }

    /// <summary>Counts an event that has no time of its own (a first use, an upload).</summary>
    public void Count(string what, int n = 1)
    {
        if (!Enabled) return;
        _phases[what] = _phases.TryGetValue(what, out var p) ? (p.ticks, p.count + n) : (0, n);
    }

    /// <summary>
    /// This frame's phases so far, slowest first: milliseconds and how many times each ran, with the
    /// garbage collections since <see cref="BeginFrame"/> as a phase of their own.
    /// </summary>
    public List<(string phase, double ms, int count)> Phases()
    {
        var list = _phases.Select(p => (p.Key, p.Value.ticks * 1000.0 / Stopwatch.Frequency, p.Value.count)).ToList();
        var collections = GC.CollectionCount(0) - _gen0;
        if (collections > 0)
        {
            list.Add(("gc pause", (GC.GetTotalPauseDuration() - _gcPause).TotalMilliseconds, collections));
            if (GC.CollectionCount(2) - _gen2 is > 0 and var full) list.Add(("gc: full collections", 0, full));
        }
        list.Sort((a, b) => b.Item2.CompareTo(a.Item2));
        return list;
    }

    /// <summary>The profile of the running game, or null when none is running or it is off.</summary>
    internal static FrameProfile? Active => Runtime.HasCurrent && Runtime.Current.Profile.Enabled ? Runtime.Current.Profile : null;

    public readonly struct Scope : IDisposable
    {
        private readonly FrameProfile? _owner;
        private readonly string _phase;
        private readonly long _start;

        internal Scope(FrameProfile owner, string phase, long start)
        {
            _owner = owner;
            _phase = phase;
            _start = start;
        }

        public void Dispose() => _owner?.Add(_phase, Stopwatch.GetTimestamp() - _start);
    }
}
