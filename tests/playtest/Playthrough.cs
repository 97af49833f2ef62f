using System.Diagnostics;
using System.Text.Json;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Services;

namespace Gleamworks.Playtest;

/// <summary>How a play ended.</summary>
public sealed record PlayResult(bool Passed, string Why, int Frames, double WallSeconds, string? Picture)
{
    public double GameSeconds => Frames / 60.0;

    /// <summary>Game time over real time.</summary>
    public double Speed => WallSeconds > 0 ? GameSeconds / WallSeconds : double.PositiveInfinity;
}

/// <summary>
/// One player at one running game: the frames go by with the player acting before each, the game's step
/// events are printed as it sends them, and the play fails on a logged exception or on a minute of game time
/// in which nothing moved on.
/// </summary>
public sealed class Playthrough
{
    public const int StallFrames = 60 * 60;

    private readonly Runtime _runtime;
    private readonly Player _player;
    private readonly TextWriter _output;
    private readonly string _pictures;
    private readonly StepShots? _shots;
    private readonly List<string> _exceptions = [];
    private readonly HashSet<string> _screensSeen = [];
    private long _eventsSeen;
    private int _lastProgress;
    private float _barBest;
    private string _scene = "";
    private DragMyTool2DRef _tool;

    public Playthrough(Runtime runtime, Player player, TextWriter output, string picturesFolder, StepShots? shots = null)
    {
        _runtime = runtime;
        _player = player;
        _output = output;
        _pictures = picturesFolder;
        _shots = shots;
        runtime.Log.Written += (level, text) =>
        {
            if (level == LogLevel.Error && text.StartsWith("exception", StringComparison.Ordinal))
                lock (_exceptions) _exceptions.Add(text);
        };
    }

    /// <summary>
    /// Hands other than the player's (a measurement holding a step, say): called before the player each frame, and
    /// while they act (true) the player waits and the game counts as moving on.
    /// </summary>
    public Func<bool>? OtherHands { get; set; }

    /// <summary>Time the player spent acting and looking at the screen, apart from the game's own frames.</summary>
    public TimeSpan LookingTime { get; private set; }

    /// <summary>The step events sent so far: each the values of one "GameDataProduction" event.</summary>
    public List<string[]> StepEvents { get; } = [];

    /// <summary>Raised with each step event as the game sends it.</summary>
    public event Action<string[]>? StepEventSent;

    /// <summary>Raised after each frame played or watched, once its step events are read.</summary>
    public event Action? FramePlayed;

    /// <summary>Plays until <paramref name="goal"/> holds, or a fault or a stall ends it.</summary>
    public PlayResult PlayUntil(Func<bool> goal, int maxFrames = int.MaxValue)
    {
        var clock = Stopwatch.StartNew();
        var start = _runtime.Clock.FrameCount;
        _lastProgress = start;
        for (var frames = 0; frames < maxFrames; frames++)
        {
            var looking = Stopwatch.GetTimestamp();
            if (OtherHands?.Invoke() == true) _lastProgress = _runtime.Clock.FrameCount;
            else _player.Act();
            LookingTime += Stopwatch.GetElapsedTime(looking);
            _runtime.Tick();
            looking = Stopwatch.GetTimestamp();
            var now = _runtime.Clock.FrameCount;
            ReadEvents();
            FramePlayed?.Invoke();
            if (TakeException() is { } ex) return Fail($"the game logged an exception: {ex}", now - start, clock, "exception");
            if (goal()) return new PlayResult(true, "done", now - start, clock.Elapsed.TotalSeconds, null);
            if (now % 10 == 0) Progress(now);
            LookingTime += Stopwatch.GetElapsedTime(looking);
            _shots?.Frame(_runtime);
            if (now - _lastProgress > StallFrames)
                return Fail($"nothing moved on for a minute of game time (the player was {_player.Doing}; the screen offered {Offered()})", now - start, clock, "stalled");
        }
        return Fail($"not done within {maxFrames} frames", maxFrames, clock, "unfinished");
    }

    /// <summary>Lets the game run on with the player's hands still; a logged exception still fails it.</summary>
    public PlayResult Watch(int frames)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            _runtime.Tick();
            ReadEvents();
            FramePlayed?.Invoke();
            if (TakeException() is { } ex) return Fail($"the game logged an exception: {ex}", i + 1, clock, "exception");
            _shots?.Frame(_runtime);
        }
        return new PlayResult(true, "done", frames, clock.Elapsed.TotalSeconds, null);
    }

    // What a press would reach when the play stalled, so the report tells where the way on was missing.
    private string Offered()
    {
        var names = _player.PressTargets().Select(t => t.Name).Distinct().ToList();
        return names.Count == 0 ? "nothing to press" : string.Join(", ", names);
    }

    private string? TakeException()
    {
        lock (_exceptions) return _exceptions.Count > 0 ? _exceptions[0].ReplaceLineEndings(" | ") : null;
    }

    private PlayResult Fail(string why, int frames, Stopwatch clock, string tag)
    {
        var seconds = clock.Elapsed.TotalSeconds;
        string? picture = null;
        try
        {
            picture = Path.Combine(_pictures, $"failed-{tag}-{_runtime.Clock.FrameCount}.png");
            FrameCapture.SavePng(_runtime, picture, 1080, 1920);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why += $" (no picture: {e.Message})";
            picture = null;
        }
        return new PlayResult(false, why, frames, seconds, picture);
    }

    // Moving on: a step event, another scene, a bar that rises, another tool in hand, or a screen not seen
    // since the last of these. Opening and closing the same panel again and again is not progress.
    private void Progress(int now)
    {
        var scene = _runtime.Scenes.ActiveScene.Name;
        var armed = _player.ArmedTool();
        var tool = new DragMyTool2DRef(armed);
        var gc = armed?.gameController_OBJ ?? Player.Controller(_runtime);
        var bar = gc.Alive() && gc.generalProgressFiller.Alive() ? gc.generalProgressFiller.FillAmount : 0f;
        var progressed = false;
        if (scene != _scene || tool != _tool)
        {
            _scene = scene;
            _tool = tool;
            _barBest = bar;
            progressed = true;
        }
        else if (bar > _barBest + 0.002f)
        {
            _barBest = bar;
            progressed = true;
        }
        var screen = scene + "|" + string.Join(",", _player.PressTargets().Select(t => t.Name).Order());
        if (_screensSeen.Add(screen)) progressed = true;
        if (!progressed) return;
        _lastProgress = now;
    }

    private void ReadEvents()
    {
        if (!_runtime.HasSystem<LocalServices>()) return;
        var journal = _runtime.System<LocalServices>().Journal;
        if (journal.Written == _eventsSeen) return;
        var entries = journal.Since(_eventsSeen, out _eventsSeen);
        foreach (var e in entries)
        {
            if (e.Service != AppMetricaService.Name || e.Call != "ReportEvent" || e.Args.Count < 2) continue;
            if (e.Args[0] is not "GameDataProduction" || e.Args[1] is not string json) continue;
            var values = EventValues(json);
            StepEvents.Add(values);
            _lastProgress = _runtime.Clock.FrameCount;
            _output.WriteLine(FormattableString.Invariant($"{_runtime.Clock.FrameCount / 60.0,8:F2}s  {string.Join(" / ", values)}"));
            _shots?.StepEvent(_runtime, values);
            StepEventSent?.Invoke(values);
        }
    }

    /// <summary>The values of a nested event, outermost first: {"a":{"b":"c"}} reads a, b, c.</summary>
    public static string[] EventValues(string json)
    {
        var values = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            var e = doc.RootElement;
            while (e.ValueKind == JsonValueKind.Object)
            {
                var first = e.EnumerateObject().FirstOrDefault();
                if (first.Value.ValueKind == JsonValueKind.Undefined) break;
                values.Add(first.Name);
                e = first.Value;
            }
            if (e.ValueKind == JsonValueKind.String) values.Add(e.GetString() ?? "");
        }
        catch (JsonException)
        {
            values.Add(json);
        }
        return [.. values];
    }

    // Compared by object, so a tool destroyed and one armed in its place both count as a change.
    private readonly record struct DragMyTool2DRef(object? Tool);
}
