using System.Numerics;

namespace Gleamworks.Engine.Motion;

public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value.</summary>
    Restart,

    /// <summary>Odd loops run back from the end value to the start value.</summary>
    Yoyo,
}

/// <summary>
/// A value that changes over time. It waits out its delay, takes its start value at that moment, eases
/// towards its end value, and on completion calls back and leaves the system (unless auto-kill is off).
/// A tween bound to a target object dies silently with it; it runs whether or not the object is active.
/// </summary>
public abstract class Tween
{
    // Sums of frame times drift by a few ulps; a tween of 0.5 s must still end on its 30th frame.
    private const float Slack = 1e-5f;

    private float _delayLeft;
    private float _position;
    private Action? _onStart;
    private Action? _onComplete;
    private Action? _onUpdate;

    internal int BornFrame;

    public object? Target { get; private set; }
    public object? Id { get; private set; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>How many times it runs; -1 runs forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Runs on real time, so a time scale of 0 does not hold it.</summary>
    public bool Unscaled { get; private set; }

    /// <summary>When false, a completed tween stays in the system so that it can be restarted.</summary>
    public bool AutoKill { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>True once its delay is over and its start value taken.</summary>
    public bool HasStarted { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>False once killed, or once its target has died.</summary>
    public bool IsAlive { get; private set; } = true;

    public bool IsPlaying => IsAlive && !IsPaused && !IsComplete;

    /// <summary>Seconds of running time after the delay, over all loops.</summary>
    public float Elapsed => _position;

    public int CompletedLoops => Duration > 0f ? (int)(_position / Duration) : (IsComplete ? Math.Max(Loops, 1) : 0);

    protected Tween(float duration)
    {
        Duration = Math.Max(0f, duration);
        var runtime = Runtime.Current;
        BornFrame = runtime.Clock.FrameCount;
        runtime.System<TweenSystem>().Add(this);
    }

    // ---- Settings, chained: transform.MoveTo(p, 1f).SetEase(Ease.Linear).OnComplete(Next)

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        if (!HasStarted) _delayLeft = Delay;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }

    public Tween SetId(object? id) { Id = id; return this; }

    /// <summary>Binds the tween to an object: killing by target reaches it, and it dies with the object.</summary>
    public Tween SetTarget(object? target) { Target = target; return this; }

    public Tween SetAutoKill(bool autoKill) { AutoKill = autoKill; return this; }

    public Tween OnStart(Action action) { _onStart += action; return this; }

    public Tween OnComplete(Action action) { _onComplete += action; return this; }

    public Tween OnUpdate(Action action) { _onUpdate += action; return this; }

    /// <summary>For a step routine: waits until the tween has completed or died.</summary>
    public WaitUntil WaitForCompletion() => new(() => !IsAlive || IsComplete);

    // ---- Control

    public Tween Pause() { IsPaused = true; return this; }

    public Tween Play() { IsPaused = false; return this; }

    /// <summary>Removes the tween; with <paramref name="complete"/> it first jumps to its end and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive) return;
        if (complete) Complete();
        IsAlive = false;
        if (HasStarted && !IsComplete) Killed();
    }

    /// <summary>Jumps to the end of the last loop and calls back. A tween that loops forever ends at its end value.</summary>
    public void Complete()
    {
        if (!IsAlive || IsComplete) return;
        EnsureStarted();
        if (!IsAlive) return;
        if (Loops > 0) _position = Duration * Loops;
        var lastLoop = Loops > 0 ? Loops - 1 : 0;
        ApplyAt(lastLoop, 1f);
        Finish();
    }

    /// <summary>Rewinds to the start value and plays again, waiting out the delay again unless told not to.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsAlive) return;
        IsComplete = false;
        IsPaused = false;
        _position = 0f;
        _delayLeft = includeDelay ? Delay : 0f;
        if (HasStarted) ApplyAt(0, 0f);
    }

    internal bool TargetDead => Target is EngineObject o && o.IsDestroyed;

    internal void Die() => IsAlive = false;

    internal void Advance(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > Slack) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!EnsureStarted()) return;

        _position += dt;
        if (Duration <= 0f)
        {
            ApplyAt(0, 1f);
            if (Loops >= 0) Finish();
            return;
        }
        var loop = (int)((_position + Slack) / Duration);
        if (Loops > 0 && loop >= Loops)
        {
            _position = Duration * Loops;
            ApplyAt(Loops - 1, 1f);
            _onUpdate?.Invoke();
            Finish();
            return;
        }
        ApplyAt(loop, Math.Max(0f, _position / Duration - loop));
        _onUpdate?.Invoke();
    }

    private bool EnsureStarted()
    {
        if (HasStarted) return true;
        HasStarted = true;
        CaptureStart();
        _onStart?.Invoke();
        return IsAlive;
    }

    private void ApplyAt(int loop, float fraction)
    {
        var t = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - fraction : fraction;
        Apply(Eases.Evaluate(Ease, t), t);
    }

    private void Finish()
    {
        IsComplete = true;
        _onComplete?.Invoke();
        // A callback may have restarted it.
        if (IsComplete && AutoKill) IsAlive = false;
    }

    /// <summary>Called when the tween is killed part way; most leave the value where it is.</summary>
    protected virtual void Killed() { }

    /// <summary>Reads the start value from the target; called when the delay ends.</summary>
    protected abstract void CaptureStart();

    /// <summary>Sets the value at eased progress <paramref name="eased"/> (linear progress <paramref name="linear"/>).</summary>
    protected abstract void Apply(float eased, float linear);
}

/// <summary>A tween of one value of any type, read and written through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private bool _fromGiven;

    public T StartValue { get; private set; } = default!;
    public T EndValue { get; }

    public Tweener(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp) : base(duration)
    {
        _get = get;
        _set = set;
        _lerp = lerp;
        EndValue = end;
    }

    /// <summary>Starts from this value instead of the one the target holds when the delay ends.</summary>
    public Tweener<T> From(T start)
    {
        StartValue = start;
        _fromGiven = true;
        return this;
    }

    protected override void CaptureStart()
    {
        if (!_fromGiven) StartValue = _get();
    }

    protected override void Apply(float eased, float linear) =>
        _set(eased >= 1f && linear >= 1f ? EndValue : _lerp(StartValue, EndValue, eased));
}

/// <summary>Moves a position along arcs: straight towards the end, with <see cref="Jumps"/> hops of height <see cref="Power"/>.</summary>
public sealed class JumpTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private Vector3 _start;

    public Vector3 EndValue { get; }
    public float Power { get; }
    public int Jumps { get; }

    public JumpTween(Func<Vector3> get, Action<Vector3> set, Vector3 end, float power, int jumps, float duration) : base(duration)
    {
        _get = get;
        _set = set;
        EndValue = end;
        Power = power;
        Jumps = Math.Max(1, jumps);
    }

    protected override void CaptureStart() => _start = _get();

    protected override void Apply(float eased, float linear)
    {
        if (linear >= 1f) { _set(EndValue); return; }
        var p = Vector3.Lerp(_start, EndValue, eased);
        // Each hop is a parabola over its share of the time, so the object rises and falls like a thrown one.
        var hop = linear * Jumps;
        var s = hop - MathF.Floor(hop);
        p.Y += Power * 4f * s * (1f - s);
        _set(p);
    }
}

/// <summary>
/// Shakes a position about where it was, dying away towards the end, and leaves it where it was. Killed part way it
/// also puts it back, so that a shake cut short by the next one does not walk the object away.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private Vector3 _start;

    public Vector3 Strength { get; }

    /// <summary>Shakes over the whole duration.</summary>
    public int Vibrato { get; }

    public ShakeTween(Func<Vector3> get, Action<Vector3> set, Vector3 strength, int vibrato, float duration) : base(duration)
    {
        _get = get;
        _set = set;
        Strength = strength;
        Vibrato = Math.Max(1, vibrato);
        SetEase(Ease.Linear);
    }

    protected override void CaptureStart() => _start = _get();

    protected override void Killed() => _set(_start);

    protected override void Apply(float eased, float linear)
    {
        if (linear >= 1f || linear <= 0f) { _set(_start); return; }
        var decay = 1f - eased;
        var w = 2f * MathF.PI * Vibrato * linear;
        // Two unrelated frequencies per axis keep the motion from looking like a circle.
        var offset = new Vector3(
            MathF.Sin(w) * 0.7f + MathF.Sin(w * 1.73f + 1.1f) * 0.3f,
            MathF.Sin(w * 1.31f + 2.3f) * 0.7f + MathF.Sin(w * 0.87f + 0.4f) * 0.3f,
            MathF.Sin(w * 1.13f + 4.1f));
        _set(_start + offset * Strength * decay);
    }
}

/// <summary>Calls an action after a delay; a tween without a value, so it can be killed, paused and run unscaled like the others.</summary>
public sealed class DelayedCall : Tween
{
    public DelayedCall(float delay, Action action) : base(0f)
    {
        SetDelay(delay);
        OnComplete(action);
    }

    protected override void CaptureStart() { }

    protected override void Apply(float eased, float linear) { }
}
