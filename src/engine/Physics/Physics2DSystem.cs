using System.Numerics;

namespace Gleamworks.Engine.Physics;

/// <summary>
/// The 2D physics of one runtime: the live colliders and bodies, the queries, trigger notifications and
/// pointer notifications on colliders. When several colliders answer a point, the nearest the camera wins:
/// the smallest world z; at equal z the one later in the tree (drawn on top), and on one object the later
/// collider.
/// </summary>
public sealed partial class Physics2DSystem : RuntimeSystem, IPressTargets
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
}
