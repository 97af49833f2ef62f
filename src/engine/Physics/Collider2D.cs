using System.Numerics;

namespace Gleamworks.Engine.Physics;

/// <summary>
/// A 2D shape that point queries, triggers and pointer presses find. Its outline follows the transform tree
/// as the camera sees it, so a zoomed parent zooms the shape and a tilt about x or y foreshortens it.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 _offset;
    private WorldShape _shape = new();
    private Matrix4x4 _shapeMatrix;
    private int _shapeVersion = -1;
    private int _builtVersion = -2;

    /// <summary>Set by the physics system while the collider is enabled on an active object.</summary>
    internal bool Registered;
    internal int Id;

    /// <summary>Overlaps raise trigger notifications instead of being solid.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; ShapeChanged(); }
    }

    /// <summary>The body this collider moves with: the nearest one on its object or above.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var body = t.GameObject.GetComponent<Rigidbody2D>();
                if (body is not null) return body;
            }
            return null;
        }
    }

    /// <summary>The world rectangle round the shape.</summary>
    public Bounds2D Bounds => Shape.Bounds;

    /// <summary>Depth of the shape's centre; the smallest is nearest the camera.</summary>
    public float WorldZ
    {
        get
        {
            var m = Transform.LocalToWorld;
            return _offset.X * m.M13 + _offset.Y * m.M23 + m.M43;
        }
    }

    /// <summary>Whether the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point) => Shape.Contains(point);

    /// <summary>Whether the two shapes share any area now.</summary>
    public bool IsTouching(Collider2D other) => WorldShape.Overlap(Shape, other.Shape);

    /// <summary>The world outline, rebuilt only when the transform or the shape has changed.</summary>
    internal WorldShape Shape
    {
        get
        {
            var m = Transform.LocalToWorld;
            if (_builtVersion != _shapeVersion || m != _shapeMatrix)
            {
                _shapeMatrix = m;
                _builtVersion = _shapeVersion;
                Build(_shape, new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42));
            }
            return _shape;
        }
    }

    /// <summary>Fills the world outline from the local shape, with <paramref name="toWorld"/> already projected.</summary>
    private protected abstract void Build(WorldShape shape, Matrix3x2 toWorld);

    /// <summary>Marks the world outline for a rebuild after the local shape changed.</summary>
    private protected void ShapeChanged() => _shapeVersion++;

    private protected Vector2[] BuildCorners(WorldShape shape, Matrix3x2 toWorld, ReadOnlySpan<Vector2> local)
    {
        var path = shape.AddPath(local.Length);
        for (var i = 0; i < local.Length; i++) path[i] = Vector2.Transform(local[i] + _offset, toWorld);
        return path;
    }

    protected internal override void OnEnable() => GameObject.Runtime.System<Physics2DSystem>().Add(this);

    protected internal override void OnDisable() => GameObject.Runtime.System<Physics2DSystem>().Remove(this);

    protected internal override void OnCloned(Component source)
    {
        // A copy starts unregistered and rebuilds its own outline rather than sharing the template's.
        Registered = false;
        Id = 0;
        _shape = new WorldShape();
        _builtVersion = -2;
    }
}

/// <summary>A circle; its radius grows with the larger of the object's two world scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    private protected override void Build(WorldShape shape, Matrix3x2 toWorld)
    {
        var sx = new Vector2(toWorld.M11, toWorld.M12).Length();
        var sy = new Vector2(toWorld.M21, toWorld.M22).Length();
        shape.SetCircle(Vector2.Transform(Offset, toWorld), _radius * MathF.Max(sx, sy));
    }
}

/// <summary>A rectangle centred on the offset; it turns, scales and tilts with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    private protected override void Build(WorldShape shape, Matrix3x2 toWorld)
    {
        var h = _size / 2;
        shape.BeginPaths();
        BuildCorners(shape, toWorld, [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)]);
        shape.EndPaths();
    }
}

/// <summary>
/// One or more closed paths in local space, filled by the even-odd rule: separate paths make separate
/// pieces, and a path inside another cuts a hole in it.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private List<Vector2[]> _paths = [[new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]];

    public int PathCount
    {
        get => _paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (_paths.Count > value) _paths.RemoveAt(_paths.Count - 1);
            while (_paths.Count < value) _paths.Add([]);
            ShapeChanged();
        }
    }

    /// <summary>The first path.</summary>
    public Vector2[] Points
    {
        get => _paths.Count > 0 ? [.. _paths[0]] : [];
        set => SetPath(0, value);
    }

    /// <summary>A copy of a path's points.</summary>
    public Vector2[] GetPath(int index) => [.. _paths[index]];

    /// <summary>Sets a path, adding empty ones before it when needed; the points are copied.</summary>
    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (_paths.Count <= index) _paths.Add([]);
        _paths[index] = points.ToArray();
        ShapeChanged();
    }

    public void SetPath(int index, Vector2[] points) => SetPath(index, (ReadOnlySpan<Vector2>)points);

    private protected override void Build(WorldShape shape, Matrix3x2 toWorld)
    {
        shape.BeginPaths();
        foreach (var p in _paths) BuildCorners(shape, toWorld, p);
        shape.EndPaths();
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _paths = [.. _paths.Select(p => (Vector2[])p.Clone())];
    }
}
