/*
 * Holds the particle systems that register on waking and leave on being destroyed, and ticks the
 * active ones with scaled and real frame time, reporting an exception against its own system so
 * the rest still run.
 */
namespace Gleamworks.Engine.Particles;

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
        // The loop walks a copy, so a Tick that adds or removes systems cannot upset it.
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
