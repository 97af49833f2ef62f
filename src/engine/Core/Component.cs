using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Gleamworks.Engine.Physics;

namespace Gleamworks.Engine;

/// <summary>
/// Behaviour attached to a game object. The engine calls the lifecycle methods that a subclass overrides:
/// <see cref="Awake"/> once when the object is first active, <see cref="OnEnable"/> at each enabling,
/// <see cref="Start"/> before the first update, then <see cref="Update"/> every frame while enabled.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public Transform Transform => GameObject.Transform;

    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }

    public string Tag => GameObject.Tag;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal int Order { get; set; }

    // Frame-list bookkeeping: when first woken, which frame calls it overrides, which lists hold it now.
    internal long TrackOrder;
    internal byte FrameCalls;
    internal byte Listed;

    /// <summary>Whether the engine runs this component's updates. A transform is always enabled.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is not null && !IsDestroyed) _gameObject.Runtime.Lifecycle.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is { ActiveInHierarchy: true };

    internal void Attach(GameObject go) => _gameObject = go;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }

    // Trigger and pointer notifications reach a component even while it is switched off.
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>The pointer was pressed on a collider of this object.</summary>
    protected internal virtual void OnMouseDown() { }

    /// <summary>Every frame while the pointer that pressed on this object is held.</summary>
    protected internal virtual void OnMouseDrag() { }

    /// <summary>The pointer that pressed on this object was released, wherever it is.</summary>
    protected internal virtual void OnMouseUp() { }

    /// <summary>Released over the same collider it pressed.</summary>
    protected internal virtual void OnMouseUpAsButton() { }

    /// <summary>
    /// Called on a copy made by <see cref="GameObject.Instantiate"/> after its fields were copied and
    /// references into the copied tree remapped. Override to copy state the copy must not share.
    /// </summary>
    protected internal virtual void OnCloned(Component source) { }

    // ---- Queries

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class =>
        GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // ---- Delayed calls: run in scaled time, outlive deactivation, die with the component.

    public void Invoke(Action method, float delay) => GameObject.Runtime.Invoker.Add(this, method, delay, -1f, false);

    public void InvokeRepeating(Action method, float delay, float rate) =>
        GameObject.Runtime.Invoker.Add(this, method, delay, rate, false);

    /// <summary>A delayed call in real time, which a time scale of 0 does not hold back.</summary>
    public void InvokeRealtime(Action method, float delay) => GameObject.Runtime.Invoker.Add(this, method, delay, -1f, true);

    public void CancelInvoke(Action method) => GameObject.Runtime.Invoker.Cancel(this, method);

    public void CancelInvoke() => GameObject.Runtime.Invoker.CancelAll(this);

    public bool IsInvoking(Action method) => GameObject.Runtime.Invoker.IsInvoking(this, method);

    public bool IsInvoking() => GameObject.Runtime.Invoker.IsInvoking(this);

    // ---- Step routines: die with the component and when its object is deactivated.

    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.Runtime.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) GameObject.Runtime.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => GameObject.Runtime.Coroutines.StopAll(this);

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetForClone()
    {
        _gameObject = null;
        Awoken = false;
        Started = false;
        EnabledCalled = false;
        IsDestroyed = false;
        FrameCalls = 0;
        Listed = 0;
    }
}
