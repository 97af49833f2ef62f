using System.Reflection;

namespace Gleamworks.Engine;

/// <summary>Every live object of the runtime, the root order, and the components that want frame calls.</summary>
internal sealed class ObjectRegistry(Runtime runtime)
{
    private readonly List<GameObject> _roots = [];
    private readonly HashSet<GameObject> _all = [];
    private int _componentOrder;
    private long _trackOrder;
    private static readonly Dictionary<(Type, string), bool> OverrideCache = [];

    // Only components that can run sit in the frame lists: a disabled one is dropped at the next pass and
    // put back in its old place when enabled, so thousands of finished ones cost nothing per frame.
    public readonly FrameList UpdateList = new(FrameList.Update);
    public readonly FrameList FixedUpdateList = new(FrameList.FixedUpdate);
    public readonly FrameList LateUpdateList = new(FrameList.LateUpdate);
    public readonly List<Component> PauseListeners = [];

    /// <summary>Bumped whenever the tree order changes, so the drawing order can be rebuilt lazily.</summary>
    public int OrderVersion { get; private set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    public int Count => _all.Count;

    public int NextComponentOrder() => ++_componentOrder;

    public void Register(GameObject go)
    {
        _all.Add(go);
        _roots.Add(go);
        OrderChanged();
        runtime.Lifecycle.ObjectCreated(go);
    }

    public void Unregister(GameObject go)
    {
        _all.Remove(go);
        _roots.Remove(go);
    }

    public bool IsDetached(GameObject go) => !_all.Contains(go);

    public void EnsureRoot(GameObject go)
    {
        if (_all.Contains(go) && !_roots.Contains(go)) _roots.Add(go);
    }

    public void RemoveRoot(GameObject go) => _roots.Remove(go);

    public int RootIndex(GameObject go) => _roots.IndexOf(go);

    public void OrderChanged() => OrderVersion++;

    /// <summary>Adds an awoken component to the frame-call lists its type overrides.</summary>
    public void Track(Component c)
    {
        var t = c.GetType();
        c.TrackOrder = ++_trackOrder;
        c.FrameCalls = 0;
        if (Overrides(t, nameof(Component.Update))) c.FrameCalls |= FrameList.Update;
        if (Overrides(t, nameof(Component.FixedUpdate))) c.FrameCalls |= FrameList.FixedUpdate;
        if (Overrides(t, nameof(Component.LateUpdate))) c.FrameCalls |= FrameList.LateUpdate;
        Relist(c);
        if (Overrides(t, nameof(Component.OnApplicationPause)) || Overrides(t, nameof(Component.OnApplicationFocus)))
            PauseListeners.Add(c);
    }

    /// <summary>Puts an enabled component back in the frame lists it was dropped from.</summary>
    public void Relist(Component c)
    {
        if (c.FrameCalls == 0) return;
        UpdateList.Add(c);
        FixedUpdateList.Add(c);
        LateUpdateList.Add(c);
    }

    public void Untrack(Component c)
    {
        UpdateList.Remove(c);
        FixedUpdateList.Remove(c);
        LateUpdateList.Remove(c);
        c.FrameCalls = 0;
        PauseListeners.Remove(c);
    }

    private static bool Overrides(Type t, string method)
    {
        lock (OverrideCache)
        {
            if (OverrideCache.TryGetValue((t, method), out var yes)) return yes;
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
                null, method.StartsWith("OnApplication", StringComparison.Ordinal) ? [typeof(bool)] : Type.EmptyTypes, null);
            yes = m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
            OverrideCache[(t, method)] = yes;
            return yes;
        }
    }

    public GameObject? FindActive(string name)
    {
        foreach (var r in _roots)
            foreach (var t in r.Transform.SelfAndDescendants())
                if (t.GameObject.Name == name && t.GameObject.ActiveInHierarchy && !t.GameObject.IsDestroyed) return t.GameObject;
        return null;
    }

    public GameObject? FindActiveWithTag(string tag)
    {
        foreach (var r in _roots)
            foreach (var t in r.Transform.SelfAndDescendants())
                if (t.GameObject.Tag == tag && t.GameObject.ActiveInHierarchy && !t.GameObject.IsDestroyed) return t.GameObject;
        return null;
    }

    /// <summary>Every live root object of a scene.</summary>
    public List<GameObject> RootsOf(Scene scene) => _roots.Where(g => g.Scene == scene).ToList();

    /// <summary>Components visited by the frame lists in the last frame; what the frame's update work grows with.</summary>
    public int FrameListVisits => UpdateList.LastVisits + FixedUpdateList.LastVisits + LateUpdateList.LastVisits;

    /// <summary>Marks every object dead, when the runtime ends.</summary>
    public void KillAll()
    {
        foreach (var go in _all)
        {
            go.IsDestroyed = true;
            foreach (var c in go.Components) c.IsDestroyed = true;
        }
        _all.Clear();
        _roots.Clear();
        UpdateList.Clear();
        FixedUpdateList.Clear();
        LateUpdateList.Clear();
        PauseListeners.Clear();
    }
}

/// <summary>
/// The components that get one kind of frame call, in the order they were first woken. A component that
/// can't run (disabled, inactive, destroyed) is dropped on the next pass and put back in its place when
/// it is enabled again.
/// </summary>
internal sealed class FrameList(byte kind)
{
    public const byte Update = 1, FixedUpdate = 2, LateUpdate = 4;

    private readonly List<Component> _items = [];
    private Component[] _batch = [];
    private bool _running;
    private Predicate<Component>? _dropIdle;

    public int Count => _items.Count;

    /// <summary>How many components the last pass looked at, fixed steps summed.</summary>
    public int LastVisits { get; private set; }

    private int _visits;
    private int _frame = -1;

    public void Add(Component c)
    {
        if ((c.FrameCalls & kind) == 0 || (c.Listed & kind) != 0) return;
        c.Listed |= kind;
        // Most additions are new components and go at the end; a re-enabled one goes back to its place.
        var n = _items.Count;
        if (n == 0 || _items[n - 1].TrackOrder < c.TrackOrder)
        {
            _items.Add(c);
            return;
        }
        int lo = 0, hi = n;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_items[mid].TrackOrder < c.TrackOrder) lo = mid + 1;
            else hi = mid;
        }
        _items.Insert(lo, c);
    }

    public void Remove(Component c)
    {
        if ((c.Listed & kind) == 0) return;
        c.Listed &= (byte)~kind;
        var i = IndexOf(c);
        if (i >= 0) _items.RemoveAt(i);
    }

    private int IndexOf(Component c)
    {
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_items[mid].TrackOrder < c.TrackOrder) lo = mid + 1;
            else hi = mid;
        }
        return lo < _items.Count && ReferenceEquals(_items[lo], c) ? lo : -1;
    }

    public void Clear()
    {
        foreach (var c in _items) c.Listed &= (byte)~kind;
        _items.Clear();
    }

    /// <summary>
    /// Calls every started component that can run, on a copy of the list so that calls may add or remove
    /// components; then drops those that couldn't run.
    /// </summary>
    public void Run(int frame, Action<Component> call, Action<Exception, Component> report)
    {
        if (frame != _frame)
        {
            _frame = frame;
            _visits = 0;
        }
        var n = _items.Count;
        if (n == 0) { LastVisits = _visits; return; }
        // A pass started from inside a pass (a frame run from a component) gets a copy of its own.
        var nested = _running;
        var batch = nested ? new Component[n] : _batch.Length >= n ? _batch : _batch = new Component[Math.Max(n, _batch.Length * 2)];
        _items.CopyTo(batch);
        _running = true;
        var idle = 0;
        var profile = FrameProfile.Active;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var c = batch[i];
                if (!c.IsActiveAndEnabled) { idle++; continue; }
                if (!c.Started) continue;
                try
                {
                    if (profile is null) call(c);
                    else Timed(profile, c, call);
                }
                catch (Exception ex)
                {
                    report(ex, c);
                }
            }
        }
        finally
        {
            _running = nested;
            Array.Clear(batch, 0, n);
            _visits += n;
            LastVisits = _visits;
        }
        if (idle > 0) _items.RemoveAll(_dropIdle ??= DropIdle);
    }

    /// <summary>A component whose call takes more than this is named in the frame's profile.</summary>
    private const double SlowCallMs = 2;

    private static void Timed(FrameProfile profile, Component c, Action<Component> call)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        call(c);
        var ticks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
        if (ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency > SlowCallMs) profile.Add($"slow call: {c.GetType().Name}", ticks);
    }

    private bool DropIdle(Component c)
    {
        if (c.IsActiveAndEnabled) return false;
        c.Listed &= (byte)~kind;
        return true;
    }
}
