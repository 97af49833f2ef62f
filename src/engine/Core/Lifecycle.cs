/*
 * Drives components through Awake, OnEnable, Start, OnDisable and OnDestroy, using flags on each
 * component so that no step repeats by accident. Activation walks down the tree and wakes
 * components, which queues them for RunPendingStarts. Destruction has two steps: Destroy marks the
 * objects at once, and Flush later runs the callbacks and takes them out of the tree. Callbacks go
 * through runtime.Guard and may change the tree or re-enter this class, so flags are set before
 * each call and queues are copied before they are walked.
 */
namespace Gleamworks.Engine;

/// <summary>
/// Calls the components' lifecycle methods at the right moments. While a scene or a copy is being built,
/// waking is held back until the whole tree stands, so that every reference is set before anything wakes.
/// </summary>
internal sealed class Lifecycle(Runtime runtime)
{
    /// <summary>
    /// Scopes nest; only the end of the outermost one wakes what was noted.
    /// </summary>
    private int _deferDepth;
    private readonly List<GameObject> _deferredRoots = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<(EngineObject obj, double due)> _destroyLater = [];

    public bool Deferring => _deferDepth > 0;

    /// <summary>Holds back waking until the returned scope ends.</summary>
    public DeferScope Defer()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    public readonly struct DeferScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner.EndDefer();
    }

    private void EndDefer()
    {
        if (--_deferDepth > 0) return;
        // Copied and cleared first, because a callback may open a new scope and note more objects.
        var objects = new List<GameObject>(_deferredRoots);
        _deferredRoots.Clear();
        foreach (var go in objects)
            if (!go.IsDestroyed) Activate(go);
    }

    /// <summary>
    /// A component on an inactive object is left alone here; Activate wakes it once the object
    /// becomes active.
    /// </summary>
    public void ComponentAdded(Component c)
    {
        var go = c.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (Deferring) { Note(go); return; }
        Wake(c);
    }

    private void Note(GameObject go)
    {
        // A parent and its child may both be noted; the second visit does nothing more, as Wake
        // checks the flags.
        if (!_deferredRoots.Contains(go)) _deferredRoots.Add(go);
    }

    public void ObjectCreated(GameObject go)
    {
        if (Deferring) Note(go);
    }

    public void ActiveChanged(GameObject go, bool wasActive)
    {
        // Only activation is held back. Switching an active object off takes effect at once, even
        // inside a scope.
        if (Deferring && !wasActive) { Note(go); return; }
        if (wasActive) Deactivate(go);
        else Activate(go);
    }

    private void Activate(GameObject go)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        // Components of this object, then the children, in tree order.
        var list = go.Components;
        // Indexed against the live count, so a component added by a callback during the loop is
        // reached too.
        for (var i = 0; i < list.Count; i++)
        {
            // A callback may have switched the object off; the remaining components and the
            // children then stay asleep.
            if (!go.ActiveInHierarchy) return;
            Wake(list[i]);
        }
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) Activate(children[i].GameObject);
    }

    private void Deactivate(GameObject go)
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.EnabledCalled)
            {
                // Cleared before the call, so a handler that disables the component again doesn't
                // get a second OnDisable.
                c.EnabledCalled = false;
                runtime.Guard(c, c.OnDisable);
            }
        }
        runtime.Coroutines.StopAllOn(go);
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) Deactivate(children[i].GameObject);
    }

    private void Wake(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            // Tracking comes before Awake and fixes the component's place in the frame lists by
            // the order of waking.
            runtime.Objects.Track(c);
            runtime.Guard(c, c.Awake);
        }
        // Checked after Awake, which may have disabled or destroyed the component or switched its
        // object off.
        if (c.Enabled && !c.EnabledCalled && c.GameObject.ActiveInHierarchy && !c.IsDestroyed)
        {
            c.EnabledCalled = true;
            runtime.Objects.Relist(c);
            runtime.Guard(c, c.OnEnable);
            // Disabling and enabling again before Start queues the component twice;
            // RunPendingStarts skips the second entry by Started.
            if (!c.Started) _pendingStart.Add(c);
        }
    }

    public void ComponentEnabledChanged(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled)
        {
            // Only a first waking is deferred; a component that has already awoken is enabled at
            // once.
            if (Deferring && !c.Awoken) { Note(c.GameObject); return; }
            Wake(c);
        }
        else if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            runtime.Guard(c, c.OnDisable);
        }
    }

    /// <summary>Runs Start on every component that became enabled since the last frame.</summary>
    public void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        // A component enabled by one of these Start calls waits for the next run.
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.Started || c.IsDestroyed) continue;
            // Dropped without setting Started, so enabling it later queues it again.
            if (!c.IsActiveAndEnabled) continue;
            c.Started = true;
            runtime.Guard(c, c.Start);
        }
    }

    /// <summary>
    /// Marks the object and everything below it right away, but leaves OnDisable, OnDestroy and the
    /// detaching to Finish.
    /// </summary>
    public void Destroy(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                foreach (var t in go.Transform.SelfAndDescendants())
                {
                    t.GameObject.IsDestroyed = true;
                    foreach (var c in t.GameObject.Components) c.IsDestroyed = true;
                }
                break;
            case Transform:
                throw new InvalidOperationException("destroy the object, not its transform");
            case Component c:
                c.IsDestroyed = true;
                break;
        }
        _destroyQueue.Add(obj);
    }

    /// <summary>
    /// The object stays unmarked until the first Flush at or after the due time.
    /// </summary>
    public void DestroyLater(EngineObject obj, float delay) =>
        _destroyLater.Add((obj, runtime.Clock.Elapsed + delay));

    /// <summary>Finishes the destructions of this frame: disables, tells, detaches.</summary>
    public void Flush()
    {
        // Walked backwards so that RemoveAt doesn't shift entries still to be visited.
        for (var i = _destroyLater.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _destroyLater[i];
            if (runtime.Clock.Elapsed + 1e-9 < due) continue;
            _destroyLater.RemoveAt(i);
            if (obj.Alive()) Destroy(obj);
        }
        // Repeats until empty, since OnDisable or OnDestroy may destroy more objects; those are
        // finished in this same Flush.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch) Finish(obj);
        }
    }

    /// <summary>Destroys at once, as a scene unload does.</summary>
    public void DestroyNow(GameObject go)
    {
        if (!go.IsDestroyed) Destroy(go);
        // Takes out the entry Destroy queued, since the object is finished here and not in Flush.
        _destroyQueue.Remove(go);
        Finish(go);
    }

    private void Finish(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                // Read before Unregister below. It is true when the object was already finished,
                // alone or as part of a destroyed parent.
                var detached = runtime.Objects.IsDetached(go);
                if (go.Transform.Parent is null && detached) return;
                // The list is a snapshot, so callbacks may change the tree during the walk.
                var nodes = go.Transform.SelfAndDescendants().Reverse().ToList();
                foreach (var t in nodes)
                    foreach (var c in t.GameObject.Components.ToArray())
                        FinishComponent(c);
                // A child finished after its destroyed parent was counted out with it.
                if (go.Transform.Parent?.ChildList.Remove(go.Transform) == true && !detached)
                    go.Transform.Parent.CountRenderers(-go.Transform.RenderersBelow);
                // Unregistered only after the callbacks, which still find the whole subtree
                // registered.
                foreach (var t in nodes) runtime.Objects.Unregister(t.GameObject);
                runtime.Objects.OrderChanged();
                break;
            case Component c:
                FinishComponent(c);
                if (c is Drawing.Renderer && !runtime.Objects.IsDetached(c.GameObject)) c.Transform.CountRenderers(-1);
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    /// <summary>
    /// OnDisable runs only if OnEnable was called, and OnDestroy only if the component awoke, so
    /// one that never woke gets neither. Clearing the flags makes a second pass harmless when a
    /// component and its object are both queued.
    /// </summary>
    private void FinishComponent(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            runtime.Guard(c, c.OnDisable);
        }
        if (c.Awoken)
        {
            c.Awoken = false;
            runtime.Guard(c, c.OnDestroy);
        }
        runtime.Invoker.CancelAll(c);
        runtime.Coroutines.StopAll(c);
        runtime.Objects.Untrack(c);
    }
}
