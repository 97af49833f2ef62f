using System.Reflection;

namespace Gleamworks.Engine;

/// <summary>Every live object of the runtime, the root order, and the components that want frame calls.</summary>
internal sealed class ObjectRegistry(Runtime runtime)
{
    private readonly List<GameObject> _roots = [];
    private readonly HashSet<GameObject> _all = [];
    private int _componentOrder;
    private static readonly Dictionary<(Type, string), bool> OverrideCache = [];

    public readonly List<Component> UpdateList = [];
    public readonly List<Component> FixedUpdateList = [];
    public readonly List<Component> LateUpdateList = [];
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
        if (Overrides(t, nameof(Component.Update))) UpdateList.Add(c);
        if (Overrides(t, nameof(Component.FixedUpdate))) FixedUpdateList.Add(c);
        if (Overrides(t, nameof(Component.LateUpdate))) LateUpdateList.Add(c);
        if (Overrides(t, nameof(Component.OnApplicationPause)) || Overrides(t, nameof(Component.OnApplicationFocus)))
            PauseListeners.Add(c);
    }

    public void Untrack(Component c)
    {
        UpdateList.Remove(c);
        FixedUpdateList.Remove(c);
        LateUpdateList.Remove(c);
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
