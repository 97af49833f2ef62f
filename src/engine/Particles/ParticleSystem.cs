using System.Numerics;
using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Engine.Particles;

public enum SimulationSpace
{
    /// <summary>Particles ride with the emitter: a spray turns when the tool turns.</summary>
    Local,

    /// <summary>Particles stay where they were let go: a trail behind a moving emitter.</summary>
    World,
}

/// <summary>A number of particles let go at once, at a time of each cycle of the system's duration.</summary>
public readonly record struct Burst(float Time, MinMax Count, int Cycles = 1, float Interval = 0.05f);

/// <summary>
/// Particles: born by rate and bursts from a shape, then flying under gravity and drag, changing colour and size
/// over their lives, drawn in one atlas call. Playing starts emission; stopping ends it and lets the particles
/// that are out finish their lives; clearing removes them.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    // Sums of frame times drift by a few ulps; 60 a second must still make one each frame.
    private const float Slack = 1e-4f;

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
        public float Tumble;
        public float TumbleSpeed;
        public Color Color;
    }

    private Particle[] _particles = new Particle[64];
    private int _count;
    private Random _random = new(1);
    private bool _seeded;
    private bool _playing;
    private float _time;
    private float _rateCarry;
    private int[] _burstsDone = [];
    private Vector2 _lastEmitterPosition;
    private bool _hasLastEmitter;
    private float _stepTime = 1f / 60f;

    // Draw buffers, grown in steps and padded with invisible entries, so a frame allocates nothing.
    private SKRect[] _rects = [];
    private SKRotationScaleMatrix[] _xforms = [];
    private SKColor[] _colors = [];
    private Dictionary<int, (SKRect[] rects, SKRotationScaleMatrix[] xforms, SKColor[] colors)> _batches = [];
    private SKPaint? _paint;

    // ---- Main

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;

    /// <summary>A looping system starts as if it had already run one cycle.</summary>
    public bool Prewarm { get; set; }

    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 1000;
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Runs on real time, so a time scale of 0 does not hold it.</summary>
    public bool Unscaled { get; set; }

    // ---- Birth

    public MinMax StartLifetime { get; set; } = 1f;

    /// <summary>Units a second along the birth direction.</summary>
    public MinMax StartSpeed { get; set; } = 2f;

    /// <summary>Width in units.</summary>
    public MinMax StartSize { get; set; } = 0.2f;

    /// <summary>Degrees, counter-clockwise.</summary>
    public MinMax StartRotation { get; set; } = 0f;

    /// <summary>Degrees a second.</summary>
    public MinMax Spin { get; set; } = 0f;

    /// <summary>Half-turns a second of a tumbling look.</summary>
    public MinMax TumbleSpeed { get; set; } = (1f, 3f);

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>The alpha new particles are born with; changing it while playing fades what comes next.</summary>
    public float StartAlpha
    {
        get => StartColor.A.A;
        set => StartColor.SetAlpha(Math.Clamp(value, 0f, 1f));
    }

    // ---- Emission

    /// <summary>The emission switch: off, a playing system lets nothing new out but stays playing.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles a second.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<Burst> Bursts { get; set; } = [];

    public EmitterSettings Shape { get; set; } = new();

    // ---- Life

    /// <summary>Units a second squared, downwards in the world; negative rises.</summary>
    public float Gravity { get; set; }

    /// <summary>The share of speed lost each second.</summary>
    public float Drag { get; set; }

    /// <summary>Multiplies the start colour over the life, when set.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over the life, when set.</summary>
    public Curve? SizeOverLifetime { get; set; }

    // ---- Look

    public ParticleLook Look { get; set; } = ParticleLook.SoftCircle;

    /// <summary>The picture of <see cref="ParticleLook.Sprite"/>, drawn with its longer side as the size.</summary>
    public SKImage? SpriteImage { get; set; }

    /// <summary>Turns each particle along its flight (drops, streaks), over its own rotation.</summary>
    public bool AlignToVelocity { get; set; }

    /// <summary>Adds light instead of covering: sparks and glints.</summary>
    public bool Additive { get; set; }

    // ---- State

    public bool IsPlaying => _playing;

    /// <summary>Playing, with the switch on, and within its duration unless looping.</summary>
    public bool IsEmitting => _playing && EmissionEnabled && (Looping || _time < Duration);

    /// <summary>Playing, or with particles still out.</summary>
    public bool IsAlive => _playing || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _time;

    // ---- Control

    /// <summary>Starts emitting from the beginning of a cycle; particles already out stay. Does nothing while playing.</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static p => p.PlaySelf());
    }

    /// <summary>Stops emitting; particles already out finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        ForEach(withChildren, p =>
        {
            p._playing = false;
            if (clear) p._count = 0;
        });
    }

    public void Clear(bool withChildren = true) => ForEach(withChildren, static p => p._count = 0);

    /// <summary>Lets <paramref name="count"/> particles out now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureSeeded();
        EmitAt(count, 0f);
    }

    /// <summary>Runs the system forward by <paramref name="seconds"/> in small steps, as if that time had passed.</summary>
    public void Simulate(float seconds)
    {
        const float step = 1f / 30f;
        while (seconds > 1e-6f)
        {
            var dt = Math.Min(step, seconds);
            Step(dt);
            seconds -= dt;
        }
    }

    private void PlaySelf()
    {
        EnsureSeeded();
        if (_playing) return;
        _playing = true;
        _time = 0f;
        _rateCarry = 0f;
        _hasLastEmitter = false;
        Array.Clear(_burstsDone);
        if (Prewarm && Looping) Simulate(Duration);
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren || GameObject.Transform.ChildCount == 0) { action(this); return; }
        foreach (var p in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) action(p);
    }

    // ---- Lifecycle

    protected internal override void Awake()
    {
        // The built-in pictures are drawn once, on a worker, well before the first particle needs them.
        ParticleAtlas.Warm();
        EnsureSeeded();
        GameObject.Runtime.System<ParticleRunner>().Add(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) PlaySelf();
    }

    protected internal override void OnDestroy()
    {
        GameObject.Runtime.System<ParticleRunner>().Remove(this);
        _paint?.Dispose();
        _paint = null;
    }

    protected internal override void OnCloned(Component source)
    {
        var s = (ParticleSystem)source;
        _particles = (Particle[])s._particles.Clone();
        _burstsDone = (int[])s._burstsDone.Clone();
        Bursts = [.. s.Bursts];
        Shape = s.Shape.Copy();
        StartColor = s.StartColor.Copy();
        _rects = [];
        _xforms = [];
        _colors = [];
        _batches = [];
        _paint = null;
        _seeded = false;
    }

    private void EnsureSeeded()
    {
        if (_seeded) return;
        _seeded = true;
        // Each system draws from its own numbers, seeded from the run's, so a run repeats exactly.
        _random = new Random(GameObject.Runtime.Random.Next());
    }
}
