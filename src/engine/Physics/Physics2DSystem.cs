using System.Numerics;
using System.Reflection;
using Gleamworks.Engine.Drawing;

namespace Gleamworks.Engine.Physics;

/// <summary>What a query found: the collider, where, and how far along the ray.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public Transform? Transform => Collider?.Transform;

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>True when something was hit, so a hit reads as a condition.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}

/// <summary>
/// The 2D physics of one runtime: the live colliders and bodies, the queries, trigger notifications and
/// pointer notifications on colliders. When several colliders answer a point, the nearest the camera wins:
/// the smallest world z; at equal z the one later in the tree (drawn on top), and on one object the later
/// collider.
/// </summary>
public sealed class Physics2DSystem : RuntimeSystem, IPressTargets
{
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly Dictionary<(int, int), Contact> _contacts = [];
    private readonly List<(Collider2D a, Collider2D b, int kind)> _events = [];
    private int _nextId;
    private int _step;
    private Collider2D? _pressed;

    private sealed class Contact(Collider2D a, Collider2D b)
    {
        public readonly Collider2D A = a;
        public readonly Collider2D B = b;
        public int SeenStep;
    }

    private const int Enter = 0, Stay = 1, Exit = 2;

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>
    /// Whether a screen point (pixels, y up from the bottom) is over a UI element that takes presses. A press
    /// there does not reach the colliders beneath. By default the runtime's UI event system is asked.
    /// </summary>
    public Func<Vector2, bool>? PointerOverUI { get; set; }

    private bool OverUI(Vector2 screen)
    {
        if (PointerOverUI is { } hook) return hook(screen);
        return Runtime.HasSystem<UI.EventSystem>() && Runtime.System<UI.EventSystem>().Raycast(screen) is not null;
    }

    public IReadOnlyList<Collider2D> Colliders => _colliders;

    internal void Add(Collider2D c)
    {
        if (c.Registered) return;
        c.Registered = true;
        if (c.Id == 0) c.Id = ++_nextId;
        _colliders.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        _colliders.Remove(c);
    }

    internal void Add(Rigidbody2D b)
    {
        if (b.Registered) return;
        b.Registered = true;
        _bodies.Add(b);
    }

    internal void Remove(Rigidbody2D b)
    {
        if (!b.Registered) return;
        b.Registered = false;
        _bodies.Remove(b);
    }

    // ---- Queries

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (direction.LengthSquared() < 1e-12f)
        {
            var c = OverlapPoint(origin, layerMask);
            return c is null ? default : new RaycastHit2D(c, origin, Vector2.Zero, 0);
        }
        var dir = Vector2.Normalize(direction);
        RaycastHit2D best = default;
        foreach (var c in _colliders)
        {
            if (!Live(c, layerMask)) continue;
            if (!c.Shape.Raycast(origin, dir, distance, out var d, out var n)) continue;
            if (best.Collider is null || d < best.Distance || (d == best.Distance && Nearer(c, best.Collider)))
                best = new RaycastHit2D(c, origin + dir * d, n, d);
        }
        return best;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        Collider2D? best = null;
        foreach (var c in _colliders)
        {
            if (!Live(c, layerMask) || !c.Shape.Contains(point)) continue;
            if (best is null || Nearer(c, best)) best = c;
        }
        return best;
    }

    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask) =>
        Sorted(_colliders.Where(c => Live(c, layerMask) && c.Shape.Contains(point)));

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask)
    {
        Collider2D? best = null;
        foreach (var c in _colliders)
            if (Live(c, layerMask) && c.Shape.OverlapsCircle(center, radius) && (best is null || Nearer(c, best))) best = c;
        return best;
    }

    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask) =>
        Sorted(_colliders.Where(c => Live(c, layerMask) && c.Shape.OverlapsCircle(center, radius)));

    /// <summary>
    /// The ray from the camera through a screen point (pixels, y up): the nearest collider under that point
    /// that is in front of the camera and no deeper than <paramref name="distance"/> beyond it.
    /// </summary>
    public RaycastHit2D CameraRaycast(Vector2 screenPoint, float distance, int layerMask)
    {
        var (world, camZ) = ToWorld(screenPoint);
        Collider2D? best = null;
        foreach (var c in _colliders)
        {
            if (!Live(c, layerMask) || !c.Shape.Contains(world)) continue;
            var z = c.WorldZ;
            if (z < camZ || z - camZ > distance) continue;
            if (best is null || Nearer(c, best)) best = c;
        }
        return best is null ? default : new RaycastHit2D(best, world, Vector2.Zero, best.WorldZ - camZ);
    }

    private static bool Live(Collider2D c, int layerMask) =>
        !c.IsDestroyed && (layerMask & (1 << c.GameObject.Layer)) != 0;

    private Collider2D[] Sorted(IEnumerable<Collider2D> found)
    {
        var list = found.ToList();
        list.Sort((a, b) => a == b ? 0 : Nearer(a, b) ? -1 : 1);
        return [.. list];
    }

    /// <summary>Whether <paramref name="a"/> is in front of <paramref name="b"/>.</summary>
    private bool Nearer(Collider2D a, Collider2D b)
    {
        var za = a.WorldZ;
        var zb = b.WorldZ;
        if (za != zb) return za < zb;
        return TreeOrder(a, b) > 0;
    }

    /// <summary>Compares the places of two colliders in a depth-first walk of the tree, parents first.</summary>
    private int TreeOrder(Collider2D a, Collider2D b)
    {
        if (a.GameObject == b.GameObject)
        {
            var comps = a.GameObject.Components;
            return IndexOf(comps, a).CompareTo(IndexOf(comps, b));
        }
        var pa = PathOf(a.Transform);
        var pb = PathOf(b.Transform);
        for (var i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return pa.Count.CompareTo(pb.Count);
    }

    private static int IndexOf(IReadOnlyList<Component> list, Component c)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == c) return i;
        return -1;
    }

    private List<int> PathOf(Transform t)
    {
        var path = new List<int>();
        for (; t.Parent is not null; t = t.Parent) path.Add(t.Parent.ChildList.IndexOf(t));
        path.Add(Runtime.Objects.RootIndex(t.GameObject));
        path.Reverse();
        return path;
    }

    /// <summary>A screen point (pixels, y up) on the main camera's plane, and the camera's depth.</summary>
    private (Vector2 world, float camZ) ToWorld(Vector2 screen)
    {
        var cam = Runtime.System<RenderSystem>().MainCamera;
        if (cam is null) return ((screen - PointerInput.ScreenSize / 2) / 192f, float.NegativeInfinity);
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        return (new Vector2(w.X, w.Y), cam.Transform.Position.Z);
    }

    // ---- Bodies and triggers

    protected internal override void FixedUpdate()
    {
        _step++;
        foreach (var b in _bodies.ToArray())
            if (b.IsActiveAndEnabled) Runtime.Guard(b, () => b.Step(Clock.FixedStep, Gravity));
        FindContacts();
        SendEvents();
    }

    private void FindContacts()
    {
        // Only pairs with a body can touch, and bodies are few: test each body's colliders against the rest.
        var moving = new List<(Collider2D c, Rigidbody2D body)>();
        var bodyOf = new Dictionary<Collider2D, Rigidbody2D?>(_colliders.Count);
        foreach (var c in _colliders)
        {
            if (c.IsDestroyed) continue;
            var body = c.AttachedRigidbody;
            bodyOf[c] = body;
            if (body is not null) moving.Add((c, body));
        }
        foreach (var (a, bodyA) in moving)
        {
            foreach (var (b, bodyB) in bodyOf)
            {
                if (a == b || !(a.IsTrigger || b.IsTrigger) || bodyA == bodyB) continue;
                if (bodyB is not null && b.Id < a.Id) continue; // the pair is met from b's side
                if (!a.Bounds.Intersects(b.Bounds) || !a.IsTouching(b)) continue;
                var key = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
                if (_contacts.TryGetValue(key, out var contact))
                {
                    contact.SeenStep = _step;
                    _events.Add((contact.A, contact.B, Stay));
                }
                else
                {
                    _contacts[key] = new Contact(a, b) { SeenStep = _step };
                    _events.Add((a, b, Enter));
                }
            }
        }
        foreach (var (key, contact) in _contacts.Where(kv => kv.Value.SeenStep != _step).ToList())
        {
            _contacts.Remove(key);
            _events.Add((contact.A, contact.B, Exit));
        }
    }

    private void SendEvents()
    {
        var events = _events.ToArray();
        _events.Clear();
        foreach (var (a, b, kind) in events)
        {
            TellOwners(a, c => Trigger(c, kind, b));
            TellOwners(b, c => Trigger(c, kind, a));
        }
    }

    /// <summary>A collider's object hears of its contacts, and so does its body's object when that is another.</summary>
    private void TellOwners(Collider2D collider, Action<Component> call)
    {
        Tell(collider.GameObject, call);
        if (collider.GameObject.IsDestroyed) return;
        var body = collider.AttachedRigidbody;
        if (body is not null && body.GameObject != collider.GameObject) Tell(body.GameObject, call);
    }

    private static void Trigger(Component c, int kind, Collider2D other)
    {
        switch (kind)
        {
            case Enter: c.OnTriggerEnter2D(other); break;
            case Stay: c.OnTriggerStay2D(other); break;
            default: c.OnTriggerExit2D(other); break;
        }
    }

    /// <summary>Sends a notification to every live component of an object, switched on or not.</summary>
    private void Tell(GameObject go, Action<Component> call)
    {
        if (go.IsDestroyed) return;
        foreach (var c in go.Components.ToArray())
            if (!c.IsDestroyed && c is not Transform) Runtime.Guard(c, () => call(c));
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        foreach (var (key, contact) in _contacts.Where(kv => kv.Value.A.IsDestroyed && kv.Value.B.IsDestroyed).ToList())
            _contacts.Remove(key);
        if (_pressed is { IsDestroyed: true }) _pressed = null;
    }

    // ---- Pointer on colliders

    protected internal override void EarlyUpdate()
    {
        var pointer = Runtime.Pointer;
        foreach (var e in pointer.FrameEvents) pointer.Dispatch(e, HandlePointer);
        if (_pressed is { IsDestroyed: true }) _pressed = null;
        if (_pressed is not null && Runtime.Pointer.Held) Tell(_pressed.GameObject, static c => c.OnMouseDrag());
    }

    private void HandlePointer(PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Press:
                _pressed = OverUI(e.Position) ? null : PressTarget(e.Position);
                if (_pressed is not null) Tell(_pressed.GameObject, static c => c.OnMouseDown());
                break;
            case PointerEventKind.Release when _pressed is not null:
                var pressed = _pressed;
                _pressed = null;
                // Over it or not is judged before the release handlers run, since they may switch it off.
                // A press taken away by an ad or a form is let go of, not clicked.
                var click = Runtime.HasFocus && pressed.Registered && PressTarget(e.Position) == pressed;
                Tell(pressed.GameObject, static c => c.OnMouseUp());
                if (click) Tell(pressed.GameObject, static c => c.OnMouseUpAsButton());
                break;
        }
    }

    /// <summary>The collider a press at a screen point lands on: the nearest in front of the camera.</summary>
    private Collider2D? PressTarget(Vector2 screen) => CameraRaycast(screen, float.PositiveInfinity, -1).Collider;

    private static readonly Dictionary<Type, bool> Pressable = [];

    private static bool HandlesPointer(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed) continue;
            var t = c.GetType();
            bool yes;
            lock (Pressable)
            {
                if (!Pressable.TryGetValue(t, out yes))
                {
                    yes = new[] { nameof(Component.OnMouseDown), nameof(Component.OnMouseUp), nameof(Component.OnMouseUpAsButton), nameof(Component.OnMouseDrag) }
                        .Select(n => t.GetMethod(n, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes))
                        .Any(m => m is not null && m.DeclaringType != typeof(Component));
                    Pressable[t] = yes;
                }
            }
            if (yes) return true;
        }
        return false;
    }

    /// <summary>Each collider a press would reach now, with a point on screen (pixels from the top-left) that reaches it.</summary>
    public IEnumerable<PressTarget> PressTargets()
    {
        var screen = new Bounds2D(Vector2.Zero, PointerInput.ScreenSize);
        var listed = new HashSet<GameObject>();
        foreach (var c in _colliders.ToArray())
        {
            if (c.IsDestroyed || listed.Contains(c.GameObject) || !HandlesPointer(c.GameObject)) continue;
            foreach (var world in c.Shape.InteriorSamples())
            {
                var s = WorldToScreen(world);
                if (!screen.Contains(s) || OverUI(s) || PressTarget(s)?.GameObject != c.GameObject) continue;
                listed.Add(c.GameObject);
                yield return new PressTarget(new Vector2(s.X, PointerInput.ScreenSize.Y - s.Y), c.GameObject.Name);
                break;
            }
        }
    }

    private Vector2 WorldToScreen(Vector2 world)
    {
        var cam = Runtime.System<RenderSystem>().MainCamera;
        if (cam is null) return world * 192f + PointerInput.ScreenSize / 2;
        var s = cam.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }
}
