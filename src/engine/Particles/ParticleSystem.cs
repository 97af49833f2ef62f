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

public enum EmitterShape
{
    /// <summary>From a disc of <see cref="EmitterSettings.Radius"/>, up the emitter's y axis, spread by <see cref="EmitterSettings.Angle"/>.</summary>
    Cone,

    /// <summary>From a disc (or its rim), outwards.</summary>
    Circle,

    /// <summary>From a rectangle of <see cref="EmitterSettings.Size"/>, up the y axis, spread by the angle.</summary>
    Box,

    /// <summary>From a line of <see cref="EmitterSettings.Length"/> along x, up the y axis, spread by the angle.</summary>
    Edge,
}

/// <summary>Where particles are born and which way they fly, in the emitter's local units.</summary>
public sealed class EmitterSettings
{
    public EmitterShape Kind { get; set; } = EmitterShape.Cone;

    /// <summary>Half the spread of directions, in degrees; 180 sends them every way.</summary>
    public float Angle { get; set; } = 25f;

    public float Radius { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;
    public float Length { get; set; } = 1f;

    /// <summary>For a circle: born on the rim only.</summary>
    public bool FromEdge { get; set; }

    internal EmitterSettings Copy() => (EmitterSettings)MemberwiseClone();
}

/// <summary>A number of particles let go at once, at a time of each cycle of the system's duration.</summary>
public readonly record struct Burst(float Time, MinMax Count, int Cycles = 1, float Interval = 0.05f);

/// <summary>
/// Particles: born by rate and bursts from a shape, then flying under gravity and drag, changing colour and size
/// over their lives, drawn in one atlas call. Playing starts emission; stopping ends it and lets the particles
/// that are out finish their lives; clearing removes them.
/// </summary>
public sealed class ParticleSystem : Renderer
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

    // ---- Simulation

    internal void Tick(float frameTime, float realFrameTime) => Step(Unscaled ? realFrameTime : frameTime);

    private void Step(float dt)
    {
        if (dt <= 0f) return;
        _stepTime = dt;
        Age(dt);
        if (!_playing) return;

        var from = _time;
        _time += dt;
        if (EmissionEnabled) EmitForInterval(from, _time, dt);

        if (_time >= Duration - Slack)
        {
            if (Looping)
            {
                _time -= Duration;
                Array.Clear(_burstsDone);
                if (EmissionEnabled && Bursts.Count > 0) FireBursts(_time);
            }
            else
            {
                _time = Duration;
                if (_count == 0) _playing = false;
            }
        }
        RememberEmitter();
    }

    private void EmitForInterval(float from, float to, float dt)
    {
        var end = Looping ? to : Math.Min(to, Duration);
        if (end > from)
        {
            _rateCarry += RateOverTime * (end - from);
            var n = (int)(_rateCarry + Slack);
            _rateCarry -= n;
            // Spread over the frame: the earlier ones have flown a little already, and came from where the emitter was.
            for (var i = 0; i < n; i++) EmitAt(1, dt * (1f - (i + 0.5f) / n));
        }
        if (Bursts.Count > 0) FireBursts(Math.Min(to, Duration));
    }

    private void FireBursts(float to)
    {
        if (_burstsDone.Length != Bursts.Count) _burstsDone = new int[Bursts.Count];
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            while (_burstsDone[b] < Math.Max(1, burst.Cycles))
            {
                var at = burst.Time + _burstsDone[b] * burst.Interval;
                if (at > to + Slack) break;
                _burstsDone[b]++;
                EmitAt((int)MathF.Round(burst.Count.Pick(_random)), 0f);
            }
        }
    }

    private void EmitAt(int n, float age)
    {
        if (n <= 0) return;
        var world = SimulationSpace == SimulationSpace.World;
        var m = Transform.LocalToWorld;
        Vector2 origin = default, prevOrigin = default;
        if (world)
        {
            origin = new Vector2(m.M41, m.M42);
            prevOrigin = _hasLastEmitter ? _lastEmitterPosition : origin;
        }
        for (var k = 0; k < n; k++)
        {
            if (_count >= MaxParticles) return;
            if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(Math.Max(64, _count * 2), Math.Max(MaxParticles, 64)));
            var (pos, dir) = BirthPlace();
            var speed = StartSpeed.Pick(_random);
            var vel = dir * speed;
            if (world)
            {
                // Into world units through the emitter's transform; the birth point slides along the emitter's path.
                var w = Vector3.Transform(new Vector3(pos, 0f), m);
                var along = age > 0f && _hasLastEmitter ? Math.Clamp(age / _stepTime, 0f, 1f) : 0f;
                pos = new Vector2(w.X, w.Y) - (origin - prevOrigin) * along;
                var wv = Vector3.TransformNormal(new Vector3(vel, 0f), m);
                vel = new Vector2(wv.X, wv.Y);
            }
            ref var p = ref _particles[_count++];
            p.Position = pos;
            p.Velocity = vel;
            p.Age = 0f;
            p.Lifetime = Math.Max(0.01f, StartLifetime.Pick(_random));
            p.Size = StartSize.Pick(_random);
            p.Rotation = StartRotation.Pick(_random);
            p.Spin = Spin.Pick(_random);
            p.Tumble = (float)_random.NextDouble() * MathF.PI;
            p.TumbleSpeed = TumbleSpeed.Pick(_random) * MathF.PI * (_random.Next(2) == 0 ? -1f : 1f);
            p.Color = StartColor.Pick(_random);
            if (age > 0f) Advance(ref p, age, GravityHere());
        }
    }

    private (Vector2 pos, Vector2 dir) BirthPlace()
    {
        var s = Shape;
        float U() => (float)_random.NextDouble();
        Vector2 Spread()
        {
            var a = (90f + (U() * 2f - 1f) * s.Angle) * Mathf.Deg2Rad;
            return new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        switch (s.Kind)
        {
            case EmitterShape.Circle:
                {
                    var a = U() * MathF.Tau;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    var r = s.FromEdge ? s.Radius : s.Radius * MathF.Sqrt(U());
                    return (dir * r, dir);
                }
            case EmitterShape.Box:
                return (new Vector2((U() - 0.5f) * s.Size.X, (U() - 0.5f) * s.Size.Y), Spread());
            case EmitterShape.Edge:
                return (new Vector2((U() - 0.5f) * s.Length, 0f), Spread());
            default:
                {
                    var dir = Spread();
                    // Across the cone's mouth, at right angles to its axis.
                    var off = s.Radius > 0f ? (U() * 2f - 1f) * s.Radius : 0f;
                    return (new Vector2(off, 0f), dir);
                }
        }
    }

    private Vector2 GravityHere()
    {
        if (Gravity == 0f) return Vector2.Zero;
        if (SimulationSpace == SimulationSpace.World) return new Vector2(0f, -Gravity);
        // Gravity pulls down the world, whichever way the emitter is turned.
        var g = Vector3.TransformNormal(new Vector3(0f, -Gravity, 0f), Transform.WorldToLocal);
        return new Vector2(g.X, g.Y);
    }

    private void Age(float dt)
    {
        if (_count == 0) return;
        var g = GravityHere();
        var w = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            Advance(ref p, dt, g, ageAlready: true);
            // Kept in birth order, so that overlapping particles do not swap places as others die.
            if (w != i) _particles[w] = p;
            w++;
        }
        _count = w;
        if (_count == 0 && _playing && !Looping && _time >= Duration) _playing = false;
    }

    private void Advance(ref Particle p, float dt, Vector2 gravity, bool ageAlready = false)
    {
        if (!ageAlready) p.Age += dt;
        p.Velocity += gravity * dt;
        if (Drag > 0f) p.Velocity *= MathF.Max(0f, 1f - Drag * dt);
        p.Position += p.Velocity * dt;
        p.Rotation += p.Spin * dt;
        p.Tumble += p.TumbleSpeed * dt;
    }

    private void RememberEmitter()
    {
        var m = Transform.LocalToWorld;
        _lastEmitterPosition = new Vector2(m.M41, m.M42);
        _hasLastEmitter = true;
    }

    /// <summary>Where the particles are, in the simulation space: for tests and for effects that follow them.</summary>
    public Vector2[] Positions()
    {
        var list = new Vector2[_count];
        for (var i = 0; i < _count; i++) list[i] = _particles[i].Position;
        return list;
    }

    /// <summary>The colours the particles are drawn with now.</summary>
    public Color[] Colors()
    {
        var list = new Color[_count];
        for (var i = 0; i < _count; i++) list[i] = ColorOf(in _particles[i]);
        return list;
    }

    private Color ColorOf(in Particle p)
    {
        var c = p.Color;
        if (ColorOverLifetime is not null) c *= ColorOverLifetime.Evaluate(p.Age / p.Lifetime);
        return c;
    }

    // ---- Drawing

    public override void Draw(DrawContext ctx)
    {
        if (_count == 0) return;
        var image = Look == ParticleLook.Sprite ? SpriteImage : ParticleAtlas.Image;
        if (image is null) return;

        // Simulation space to device pixels.
        var m = SimulationSpace == SimulationSpace.Local ? ctx.MatrixFor(Transform) : ctx.View;
        var det = m.ScaleX * m.ScaleY - m.SkewX * m.SkewY;
        var unit = MathF.Sqrt(MathF.Abs(det));
        if (SimulationSpace == SimulationSpace.World)
        {
            var e = DrawContext.Project(Transform.LocalToWorld);
            unit *= MathF.Sqrt(MathF.Abs(e.ScaleX * e.ScaleY - e.SkewX * e.SkewY));
        }
        var baseAngle = MathF.Atan2(m.SkewY, m.ScaleX);
        var flip = det < 0f ? -1f : 1f;

        var work = (_count + 31) & ~31;
        if (_rects.Length < work)
        {
            _rects = new SKRect[work];
            _xforms = new SKRotationScaleMatrix[work];
            _colors = new SKColor[work];
        }

        var spriteRect = Look == ParticleLook.Sprite ? SKRect.Create(0, 0, image.Width, image.Height) : default;
        var cellSize = Look == ParticleLook.Sprite ? Math.Max(image.Width, image.Height) : ParticleAtlas.Cell;
        var tumbles = ParticleAtlas.Tumbles(Look);
        var groupAlpha = ctx.Alpha;
        var clip = (SKRect)ctx.Canvas.DeviceClipBounds;

        var n = 0;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var c = ColorOf(in p);
            var color = c.WithAlpha(c.A * groupAlpha).ToSk();
            if (color.Alpha == 0) continue;
            var life = p.Age / p.Lifetime;
            var size = p.Size * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            var pt = m.MapPoint(p.Position.X, p.Position.Y);
            // Off the surface: skip it rather than pay for its rows.
            var reach = size * unit * 0.75f;
            if (pt.X + reach < clip.Left || pt.X - reach > clip.Right || pt.Y + reach < clip.Top || pt.Y - reach > clip.Bottom) continue;
            var angle = p.Rotation * Mathf.Deg2Rad;
            if (AlignToVelocity && p.Velocity.LengthSquared() > 1e-8f) angle += MathF.Atan2(p.Velocity.Y, p.Velocity.X);
            var rect = spriteRect;
            var anchor = new SKPoint(rect.Width / 2f, rect.Height / 2f);
            var level = 0;
            if (Look != ParticleLook.Sprite)
            {
                // |cos| of the flip angle picks the frame of a tumbling look; its own shading darkens the edge-on ones.
                var turn = tumbles ? MathF.Acos(MathF.Abs(MathF.Cos(p.Tumble))) / (MathF.PI / 2f) : 0f;
                level = ParticleAtlas.LevelFor(size * unit);
                (rect, anchor) = ParticleAtlas.CellOf(Look, turn, level);
            }
            _rects[n] = rect;
            _xforms[n] = SKRotationScaleMatrix.Create(size * unit * (1 << level) / cellSize, baseAngle + flip * angle, pt.X, pt.Y, anchor.X, anchor.Y);
            _colors[n] = color;
            n++;
        }
        if (n == 0) return;

        // The atlas call draws whole arrays: hand it ones of a stepped length, padded with invisible entries.
        var length = (n + 31) & ~31;
        if (!_batches.TryGetValue(length, out var batch))
        {
            batch = (new SKRect[length], new SKRotationScaleMatrix[length], new SKColor[length]);
            _batches[length] = batch;
        }
        Array.Copy(_rects, batch.rects, n);
        Array.Copy(_xforms, batch.xforms, n);
        Array.Copy(_colors, batch.colors, n);
        for (var i = n; i < length; i++)
        {
            batch.rects[i] = SKRect.Create(0, 0, 1, 1);
            batch.xforms[i] = SKRotationScaleMatrix.Create(0f, 0f, -10f, -10f, 0f, 0f);
            batch.colors[i] = SKColors.Transparent;
        }

        _paint ??= new SKPaint();
        _paint.BlendMode = Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        var canvas = ctx.Canvas;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawAtlas(image, batch.rects, batch.xforms, batch.colors, SKBlendMode.Modulate, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), _paint);
        canvas.Restore();
    }
}

/// <summary>Steps the particle systems of active objects once a frame, after the animators.</summary>
public sealed class ParticleRunner : RuntimeSystem
{
    private readonly List<ParticleSystem> _systems = [];
    private ParticleSystem[] _snapshot = [];
    private bool _changed;

    public override int Order => 10;

    internal void Add(ParticleSystem p)
    {
        _systems.Add(p);
        _changed = true;
    }

    internal void Remove(ParticleSystem p)
    {
        _changed |= _systems.Remove(p);
    }

    protected internal override void Animate()
    {
        if (_systems.Count == 0) return;
        if (_changed)
        {
            _snapshot = [.. _systems];
            _changed = false;
        }
        var clock = Runtime.Clock;
        foreach (var p in _snapshot)
        {
            if (!p.IsActiveAndEnabled) continue;
            try
            {
                p.Tick(clock.DeltaTime, clock.UnscaledDeltaTime);
            }
            catch (Exception ex)
            {
                Runtime.Report(ex, p);
            }
        }
    }
}
