/*
 * Moves particles through their lives in steps that come from the frame tick or from Simulate. A
 * step first ages, moves and removes the particles already out, then emits by rate and bursts for
 * the time just passed, then wraps or ends the cycle, and last records where the emitter stood.
 * Live particles fill the front of one array up to the count, in birth order. Once playing has
 * stopped, a step only does the ageing.
 */
using System.Numerics;

namespace Gleamworks.Engine.Particles;

// The simulation: birth, flight and death of the particles, step by step.
public sealed partial class ParticleSystem
{
    internal void Tick(float frameTime, float realFrameTime) => Step(Unscaled ? realFrameTime : frameTime);

    private void Step(float dt)
    {
        // A held clock gives a zero step, which leaves everything as it is; it also keeps the
        // later division by the step time sound.
        if (dt <= 0f) return;
        _stepTime = dt;
        // Ageing comes before emission, so that particles born in this step are not moved through
        // it a second time.
        Age(dt);
        if (!_playing) return;

        var from = _time;
        _time += dt;
        if (EmissionEnabled) EmitForInterval(from, _time, dt);

        if (_time >= Duration - Slack)
        {
            if (Looping)
            {
                // The overshoot is carried into the new cycle: with a duration of 1, a time of
                // 1.02 becomes 0.02, and bursts due by then fire at once.
                _time -= Duration;
                Array.Clear(_burstsDone);
                if (EmissionEnabled && Bursts.Count > 0) FireBursts(_time);
            }
            else
            {
                // A one-shot system still counts as playing until its last particle dies; Age
                // makes the same check for later steps.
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
            // Fractions of a particle carry over: 25 a second at 60 frames adds about 0.417 a
            // frame, so the third frame reaches 1.25, lets one out and keeps 0.25.
            _rateCarry += RateOverTime * (end - from);
            var n = (int)(_rateCarry + Slack);
            _rateCarry -= n;
            // Spread over the frame: the earlier ones have flown a little already, and came from where the emitter was.
            for (var i = 0; i < n; i++) EmitAt(1, dt * (1f - (i + 0.5f) / n));
        }
        // Capped at the duration, since a looping system's time past the end belongs to the next
        // cycle, whose bursts Step fires after wrapping.
        if (Bursts.Count > 0) FireBursts(Math.Min(to, Duration));
    }

    private void FireBursts(float to)
    {
        if (_burstsDone.Length != Bursts.Count) _burstsDone = new int[Bursts.Count];
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            // A burst at 0.1 with 3 cycles and an interval of 0.05 is due at 0.1, 0.15 and 0.2.
            // The count of firings done keeps each from repeating, and lets a long step catch up
            // on several.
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
            // Doubles up to the limit: 64, 128, 256, 512, then 1000 with the default maximum.
            if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(Math.Max(64, _count * 2), Math.Max(MaxParticles, 64)));
            var (pos, dir) = BirthPlace();
            var speed = StartSpeed.Pick(_random);
            var vel = dir * speed;
            if (world)
            {
                // Into world units through the emitter's transform; the birth point slides along the emitter's path.
                var w = Vector3.Transform(new Vector3(pos, 0f), m);
                // A particle aged three quarters of the step is set back three quarters of the
                // emitter's movement. Bursts have age 0 and start at its present place.
                var along = age > 0f && _hasLastEmitter ? Math.Clamp(age / _stepTime, 0f, 1f) : 0f;
                pos = new Vector2(w.X, w.Y) - (origin - prevOrigin) * along;
                var wv = Vector3.TransformNormal(new Vector3(vel, 0f), m);
                vel = new Vector2(wv.X, wv.Y);
            }
            // The slot may hold a dead particle's values, so every field has to be set here.
            ref var p = ref _particles[_count++];
            p.Position = pos;
            p.Velocity = vel;
            p.Age = 0f;
            // The floor keeps age over lifetime from dividing by zero.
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

    /// <summary>
    /// Gives a point and a unit direction in the emitter's own space; EmitAt applies speed and the
    /// transform.
    /// </summary>
    private (Vector2 pos, Vector2 dir) BirthPlace()
    {
        var s = Shape;
        float U() => (float)_random.NextDouble();
        Vector2 Spread()
        {
            // The angle is to either side of the y axis: 42 gives directions from 48 to 132
            // degrees.
            var a = (90f + (U() * 2f - 1f) * s.Angle) * Mathf.Deg2Rad;
            return new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        switch (s.Kind)
        {
            case EmitterShape.Circle:
                {
                    var a = U() * MathF.Tau;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // The root spreads births evenly over the disc: a quarter of them fall within
                    // half the radius, which holds a quarter of the area.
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

    /// <summary>
    /// Closes the gaps in place: the write index never passes the read index, so no particle is
    /// overwritten before it is read.
    /// </summary>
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

    /// <summary>
    /// Velocity changes before position, so the move uses the new speed. The drag factor stops at
    /// 0, so a long step halts a particle instead of reversing it.
    /// </summary>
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
        // Slots past the count hold leftovers, so only the live ones are copied.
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

    /// <summary>
    /// Shared by Colors and Draw; Draw multiplies the group's alpha in afterwards.
    /// </summary>
    private Color ColorOf(in Particle p)
    {
        var c = p.Color;
        if (ColorOverLifetime is not null) c *= ColorOverLifetime.Evaluate(p.Age / p.Lifetime);
        return c;
    }
}
