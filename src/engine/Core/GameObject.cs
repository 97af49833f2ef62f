using System.Diagnostics.CodeAnalysis;

namespace Gleamworks.Engine;

/// <summary>A node of the scene tree: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private string _name;

    internal Runtime Runtime { get; }

    public Scene Scene { get; private set; }

    public override string Name { get => _name; set => _name = value; }

    /// <summary>The tag that probes and sockets test; "Untagged" unless set.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0 to 31, tested by layer masks in point queries.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; private set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>Creates an object in the active scene, under <paramref name="parent"/> when given.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null, bool ui = false)
        : this(Runtime.Current, name, ui)
    {
        if (parent is not null) Transform.SetParent(parent, worldPositionStays: false);
    }

    private GameObject(Runtime runtime, string name, bool ui)
    {
        Runtime = runtime;
        _name = name;
        Scene = runtime.Scenes.ActiveScene;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        runtime.Objects.Register(this);
    }

    /// <summary>Creates a UI object with a rectangle transform.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, ui: true);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform) throw new InvalidOperationException("an object has exactly one transform");
        component.Attach(this);
        component.Order = Runtime.Objects.NextComponentOrder();
        _components.Add(component);
        if (component is Drawing.Renderer) Transform.CountRenderers(1);
        Runtime.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return [.. list];
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FirstBelow<T>(Transform, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (includeInactive || ActiveInHierarchy) CollectBelow(Transform, includeInactive, list);
        return [.. list];
    }

    // Self first, then each child's tree in order. An inactive object's whole tree is inactive, so it is passed
    // over at once rather than asked of each descendant.
    private static T? FirstBelow<T>(Transform t, bool includeInactive) where T : class
    {
        if (t.GameObject.GetComponent<T>() is { } c) return c;
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (!includeInactive && !children[i].GameObject._activeSelf) continue;
            if (FirstBelow<T>(children[i], includeInactive) is { } found) return found;
        }
        return null;
    }

    private static void CollectBelow<T>(Transform t, bool includeInactive, List<T> list) where T : class
    {
        foreach (var c in t.GameObject._components)
            if (c is T found && !c.IsDestroyed) list.Add(found);
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (!includeInactive && !children[i].GameObject._activeSelf) continue;
            CollectBelow(children[i], includeInactive, list);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        if (was != ActiveInHierarchy) Runtime.Lifecycle.ActiveChanged(this, was);
    }

    /// <summary>Destroys the object and its children; they test as dead at once.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!obj.Alive()) return;
        var runtime = obj is GameObject g ? g.Runtime : ((Component)obj).GameObject.Runtime;
        if (delay > 0f) runtime.Lifecycle.DestroyLater(obj, delay);
        else runtime.Lifecycle.Destroy(obj);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.MoveToScene(root.Runtime.Scenes.PersistentScene);
    }

    internal void MoveToScene(Scene scene)
    {
        foreach (var t in Transform.SelfAndDescendants()) t.GameObject.Scene = scene;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Copies an object tree with its components. References inside the tree point at the copies.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null, bool worldPositionStays = false) =>
        Cloner.Clone(template, parent, worldPositionStays);

    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        var copy = Cloner.Clone(template.GameObject, parent, false);
        return (T)Cloner.Counterpart(template.GameObject, copy, template);
    }

    internal static GameObject CreateBare(Runtime runtime, string name, bool ui, bool active)
    {
        var go = new GameObject(runtime, name, ui) { _activeSelf = active };
        return go;
    }

    /// <summary>Finds an active object by name anywhere in the loaded scenes.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Objects.FindActive(name);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.Objects.FindActiveWithTag(tag);
}
