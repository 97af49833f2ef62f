/*
 * Places a rectangle by anchors, which are fractions of the parent's rectangle, plus an offset and
 * a size in canvas units. Size, rectangle and position are worked out from the parent at each
 * read: ParentRect feeds Size, Size feeds Rect, and a child's ParentRect reads that Rect. One read
 * therefore climbs through the RectTransform ancestors until a parent is missing or of another
 * kind. Code that writes the backing fields must call MarkDirty afterwards.
 */
using System.Numerics;

namespace Gleamworks.Engine;

/// <summary>An axis-aligned rectangle in its parent's rectangle, in canvas units, placed by anchors and a pivot.</summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _z;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; MarkDirty(); } }

    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; MarkDirty(); } }

    public Vector2 Pivot { get => _pivot; set { _pivot = value; MarkDirty(); } }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; MarkDirty(); } }

    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; MarkDirty(); } }

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 Anchor { set { _anchorMin = value; _anchorMax = value; MarkDirty(); } }

    /// <summary>Anchors to the parent's corners, so the rectangle stretches with it.</summary>
    public void Stretch(float inset = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        // With the pivot at 0.5, an inset of 10 in a parent 300 wide gives a delta of -20, so a
        // width of 280 with 10 free on each side.
        _sizeDelta = new Vector2(-2 * inset, -2 * inset);
        _anchoredPosition = Vector2.Zero;
        MarkDirty();
    }

    private (Vector2 min, Vector2 size) ParentRect()
    {
        if (Parent is RectTransform p)
        {
            var r = p.Rect;
            return (new Vector2(r.X, r.Y), new Vector2(r.Width, r.Height));
        }
        // Without a RectTransform parent the anchors have no effect, and SizeDelta is the whole
        // size.
        return (Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Size in local units.</summary>
    public Vector2 Size
    {
        get
        {
            var (_, ps) = ParentRect();
            return ps * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot: (x, y) is the lower-left corner.</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            // The pivot is the local origin: width 100 with pivot 0.25 spans -25 to 75.
            return new RectF(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public void SetSize(float width, float height)
    {
        var (_, ps) = ParentRect();
        // Solves Size for the delta, using the parent's size now; with the anchors apart, a later
        // parent resize still changes the result.
        SizeDelta = new Vector2(width, height) - ps * (_anchorMax - _anchorMin);
    }

    protected override Vector3 ResolvedLocalPosition
    {
        get
        {
            var (pmin, ps) = ParentRect();
            // The pivot weights each axis: anchors 0.2 and 0.6 with pivot 0.5 meet at 0.4 of the
            // parent.
            var anchorRef = pmin + ps * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            return new Vector3(anchorRef + _anchoredPosition, _z);
        }
    }

    public override Vector3 LocalPosition
    {
        get => ResolvedLocalPosition;
        set
        {
            var (pmin, ps) = ParentRect();
            var anchorRef = pmin + ps * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            // Inverts the getter, so the anchors stay and the offset absorbs the move.
            _anchoredPosition = new Vector2(value.X, value.Y) - anchorRef;
            _z = value.Z;
            MarkDirty();
        }
    }

    /// <summary>Whether a point in world space falls inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        var local = InverseTransformPoint(world);
        return Rect.Contains(local.X, local.Y);
    }

    internal void CopyRectFrom(RectTransform source)
    {
        _anchorMin = source._anchorMin;
        _anchorMax = source._anchorMax;
        _pivot = source._pivot;
        _anchoredPosition = source._anchoredPosition;
        _sizeDelta = source._sizeDelta;
        _z = source._z;
        MarkDirty();
    }
}

public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    /// <summary>
    /// All four edges count as inside; a negative width or height contains nothing.
    /// </summary>
    public bool Contains(float x, float y) => x >= X && x <= XMax && y >= Y && y <= YMax;
}
