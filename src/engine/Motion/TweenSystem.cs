namespace Gleamworks.Engine.Motion;

/// <summary>
/// Runs every live tween once a frame, after the components' updates. A tween made during a frame first
/// moves on the next one, so its first step is a whole frame long wherever it was made.
/// </summary>
public sealed class TweenSystem : RuntimeSystem
{
    private readonly List<Tween> _tweens = [];
    private readonly List<(object id, object target, Func<Tween> make)> _recipes = [];

    /// <summary>Live tweens, finished ones that are kept for restarting included.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.IsAlive && !t.TargetDead) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    protected internal override void Update()
    {
        var frame = Runtime.Clock.FrameCount;
        var scaled = Runtime.Clock.DeltaTime;
        var real = Runtime.Clock.UnscaledDeltaTime;
        // Tweens added by callbacks land past the end and wait for the next frame.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsAlive) continue;
            if (t.TargetDead) { t.Die(); continue; }
            if (t.IsPaused || t.IsComplete || t.BornFrame >= frame) continue;
            try
            {
                t.Advance(t.Unscaled ? real : scaled);
            }
            catch (Exception ex)
            {
                t.Die();
                Runtime.Report(ex, t.Target);
            }
        }
        _tweens.RemoveAll(static t => !t.IsAlive);
    }

    /// <summary>The live tweens bound to a target; for a game object also those bound to its components.</summary>
    public List<Tween> Of(object target)
    {
        var list = new List<Tween>();
        foreach (var t in _tweens)
            if (t.IsAlive && !t.TargetDead && Matches(t, target)) list.Add(t);
        return list;
    }

    public List<Tween> WithId(object id)
    {
        var list = new List<Tween>();
        foreach (var t in _tweens)
            if (t.IsAlive && !t.TargetDead && Equals(t.Id, id)) list.Add(t);
        return list;
    }

    public bool IsTweening(object target) => Of(target).Exists(static t => !t.IsComplete);

    /// <summary>Kills the tweens of a target; with <paramref name="complete"/> each jumps to its end and calls back first.</summary>
    public int Kill(object target, bool complete = false)
    {
        var list = Of(target);
        foreach (var t in list) t.Kill(complete);
        return list.Count;
    }

    public int KillById(object id, bool complete = false)
    {
        var list = WithId(id);
        foreach (var t in list) t.Kill(complete);
        return list.Count;
    }

    public void KillAll()
    {
        foreach (var t in _tweens) t.Die();
        _tweens.Clear();
        _recipes.Clear();
    }

    /// <summary>
    /// Keeps a way to make a tween under an id, as a scene sets up a shake to be replayed on cue: restarting the id
    /// makes it afresh whenever no live tween of that target has the id, even after the target's tweens were killed.
    /// Nothing plays until the first restart.
    /// </summary>
    public void Define(object id, object target, Func<Tween> make)
    {
        _recipes.RemoveAll(r => Equals(r.id, id) && ReferenceEquals(r.target, target));
        _recipes.Add((id, target, make));
    }

    /// <summary>Restarts the tweens with an id (kept ones too, see <see cref="Tween.SetAutoKill"/>), and makes defined ones that are gone.</summary>
    public int Restart(object id)
    {
        var list = WithId(id);
        foreach (var t in list) t.Restart();
        var count = list.Count;
        _recipes.RemoveAll(static r => r.target is EngineObject o && o.IsDestroyed);
        foreach (var (rid, target, make) in _recipes.ToArray())
        {
            if (!Equals(rid, id) || list.Exists(t => Matches(t, target))) continue;
            var made = make().SetId(id);
            if (made.Target is null) made.SetTarget(target);
            count++;
        }
        return count;
    }

    public int Complete(object id)
    {
        var list = WithId(id);
        foreach (var t in list) t.Complete();
        return list.Count;
    }

    public int Pause(object id)
    {
        var list = WithId(id);
        foreach (var t in list) t.Pause();
        return list.Count;
    }

    public int Play(object id)
    {
        var list = WithId(id);
        foreach (var t in list) t.Play();
        return list.Count;
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        // The scene's objects are gone: let their tweens and kept recipes go with them now, not at the next frame.
        foreach (var t in _tweens)
            if (t.TargetDead) t.Die();
        _tweens.RemoveAll(static t => !t.IsAlive);
        _recipes.RemoveAll(static r => r.target is EngineObject o && o.IsDestroyed);
    }

    protected internal override void Shutdown() => KillAll();

    private static bool Matches(Tween t, object target)
    {
        if (ReferenceEquals(t.Target, target)) return true;
        return target is GameObject go && t.Target is Component c && !c.IsDestroyed && c.GameObject == go;
    }
}
