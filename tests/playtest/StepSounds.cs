using System.Globalization;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Game;
using Gleamworks.Game.Levels;

namespace Gleamworks.Playtest;

/// <summary>
/// No looping sound outlives its step. A step ends when its completion is reported, when the step strip ticks its
/// badge, or when the next step starts while it still ran; a loop (the music aside) that began during the step and
/// still plays <see cref="GraceFrames"/> after it ended is a fault, unless what makes it still shows (the fire that
/// the next step puts out): its object is drawn on screen. Any loop still playing once the level is done is a fault
/// however it shows (<see cref="Playing"/>).
/// </summary>
public sealed class StepSounds
{
    /// <summary>Two seconds: time enough for a sound to glide out, or for what makes it to leave the screen.</summary>
    public const int GraceFrames = 120;

    /// <summary>A badge is ticked a moment after its step reports its end, as the next step may already have begun.</summary>
    private const int TickLagFrames = 60;

    private readonly Runtime _runtime;
    private readonly string _level;
    private readonly Dictionary<AudioSource, (int frame, int step)> _loops = [];
    private readonly List<(int due, int step, int endedAt)> _checks = [];
    private readonly List<string> _steps = ["the opening"];
    private readonly HashSet<GameObject> _ticked = [];
    private bool _fresh;
    private int _endedAt = int.MinValue / 2;

    public StepSounds(Runtime runtime, string level)
    {
        _runtime = runtime;
        _level = level;
        foreach (var gc in Controllers()) MarkTicks(gc);
    }

    /// <summary>The loops that outlived their steps, each with the level, the step and the sound.</summary>
    public List<string> Faults { get; } = [];

    private int Now => _runtime.Clock.FrameCount;

    private int Current => _steps.Count - 1;

    /// <summary>A looping sound that counts: playing, and not the music.</summary>
    public static bool Counts(AudioSource a) => a.Loop && a.IsPlaying && a != dontDestroyCanvas.instance?.musicBG;

    /// <summary>The sound and what plays it: "'water jet' on water gun".</summary>
    public static string Describe(AudioSource a) => $"'{a.Clip?.Name ?? "no clip"}' on {a.GameObject.Name}";

    /// <summary>The looping sounds still playing, the music aside: once a level is done, none should be.</summary>
    public static List<string> Playing(Runtime runtime) =>
        [.. runtime.Roots.SelectMany(r => r.GetComponentsInChildren<AudioSource>(includeInactive: true)).Where(Counts).Select(Describe)];

    /// <summary>What makes the sound shows: its object, or something under it, is drawn inside the screen.</summary>
    public static bool Shows(AudioSource a)
    {
        if (!a.GameObject.ActiveInHierarchy || Camera.Main is not { } camera) return false;
        foreach (var r in a.GameObject.GetComponentsInChildren<Renderer>(includeInactive: false))
        {
            if (!r.IsActiveAndEnabled) continue;
            var p = camera.WorldToScreenPoint(r.Transform.Position);
            if (p.X >= 0 && p.X <= Screen.Width && p.Y >= 0 && p.Y <= Screen.Height) return true;
        }
        return false;
    }

    /// <summary>A step event the game sent: the level, then the step and what happened, or the level's own start or end.</summary>
    public void StepEvent(string[] values)
    {
        if (values.Length == 3 && values[2] == "Start")
        {
            // A step that started while the one before it still ran ends that one.
            if (!_fresh) End();
            _steps[Current] = values[1];
            _fresh = false;
        }
        else if (values.Length == 3 && values[2] == "Complete") End();
        else if (values.Length == 2 && values[1] == "Complete" && !_fresh) End();
    }

    private void End()
    {
        _endedAt = Now;
        _checks.Add((Now + GraceFrames, Current, Now));
        // Until the next step starts, the hand-over belongs to it.
        _steps.Add("the hand-over after " + _steps[Current]);
        _fresh = true;
    }

    private IEnumerable<GameController> Controllers() =>
        GameController.instance is { } gc && gc.Alive() ? [gc] : [];

    // A badge ticked since the last look ends the step at hand, unless it is the tick of a step whose end was just reported.
    private bool MarkTicks(GameController gc)
    {
        var ticked = false;
        foreach (var item in gc.myLevelProgression)
            if (item.progressionTick is { } tick && tick.Alive() && tick.ActiveSelf && _ticked.Add(tick)) ticked = true;
        return ticked;
    }

    /// <summary>Looks at the loops after each frame.</summary>
    public void Frame()
    {
        foreach (var gc in Controllers())
            if (MarkTicks(gc) && !_fresh && Now - _endedAt > TickLagFrames) End();

        foreach (var source in _runtime.System<AudioMixer>().Sources)
            if (Counts(source) && !_loops.ContainsKey(source)) _loops[source] = (Now, Current);
        List<AudioSource>? stopped = null;
        foreach (var source in _loops.Keys)
            if (!source.Alive() || !Counts(source)) (stopped ??= []).Add(source);
        if (stopped is not null)
            foreach (var s in stopped) _loops.Remove(s);

        for (var i = _checks.Count - 1; i >= 0; i--)
        {
            var (due, step, endedAt) = _checks[i];
            if (Now < due) continue;
            _checks.RemoveAt(i);
            foreach (var (source, (frame, started)) in _loops)
            {
                if (started != step || Shows(source)) continue;
                Faults.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{_level}, {_steps[step]}: {Describe(source)} started at {frame / 60.0:F2} s and plays on {(Now - endedAt) / 60.0:F1} s after the step ended at {endedAt / 60.0:F2} s"));
            }
        }
    }
}
