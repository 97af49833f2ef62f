using System.Numerics;

namespace Gleamworks.Engine.UI;

/// <summary>
/// A view onto a larger content rectangle, dragged with the finger (then gliding and slowing) or moved by the
/// mouse wheel, and held so that the content always covers the viewport.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _lastPosition;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle by default.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>False lets the content go anywhere; true keeps the viewport covered.</summary>
    public bool Clamped { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the glide speed that is left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves for one notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    /// <summary>Canvas units per second of the glide after a drag.</summary>
    public Vector2 Velocity { get; set; }

    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();

    public bool IsDragging => _dragging;

    private RectTransform View => Viewport ?? (RectTransform)Transform;

    /// <summary>0..1 on each axis: (0, 0) shows the content's left and bottom edges, (1, 1) its right and top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (content, view) = Bounds();
            float N(float cMin, float cSize, float vMin, float vSize) =>
                cSize <= vSize ? 0f : Math.Clamp((vMin - cMin) / (cSize - vSize), 0f, 1f);
            return new Vector2(N(content.X, content.Width, view.X, view.Width), N(content.Y, content.Height, view.Y, view.Height));
        }
        set
        {
            if (!Content.Alive()) return;
            var (content, view) = Bounds();
            var shift = Vector2.Zero;
            if (content.Width > view.Width) shift.X = view.X - (content.Width - view.Width) * Math.Clamp(value.X, 0f, 1f) - content.X;
            if (content.Height > view.Height) shift.Y = view.Y - (content.Height - view.Height) * Math.Clamp(value.Y, 0f, 1f) - content.Y;
            MoveBy(shift);
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>A finger that lands on a gliding list, on a row or between rows, stops it.</summary>
    public void OnInitializePotentialDrag(PointerEventData e) => StopMovement();

    public void OnBeginDrag(PointerEventData e)
    {
        // From where the finger went down, so the list stays under it once the drag threshold is passed.
        if (!Content.Alive() || !LocalPoint(e.PressPosition, out _pointerStart)) return;
        _dragging = true;
        _contentStart = Content.AnchoredPosition;
        _lastPosition = _contentStart;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || !Content.Alive() || !LocalPoint(e.Position, out var p)) return;
        var target = _contentStart + Lock(p - _pointerStart);
        MoveBy(target - Content.AnchoredPosition);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(float delta)
    {
        if (!Content.Alive()) return;
        StopMovement();
        // The wheel rolled away from the player shows what lies above (or to the left).
        var move = Vertical ? new Vector2(0, -delta * ScrollSensitivity) : new Vector2(delta * ScrollSensitivity, 0);
        MoveBy(Lock(move));
    }

    protected internal override void LateUpdate()
    {
        if (!Content.Alive()) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var pos = Content.AnchoredPosition;
        if (_dragging)
        {
            // The glide speed follows the finger, smoothed so that one jittery frame does not fling the list.
            var frameVelocity = (pos - _lastPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, frameVelocity, MathF.Min(1f, dt * 10f));
        }
        else if (Velocity != Vector2.Zero)
        {
            if (!Inertia)
            {
                Velocity = Vector2.Zero;
            }
            else
            {
                var before = Content.AnchoredPosition;
                MoveBy(Velocity * dt);
                var moved = Content.AnchoredPosition - before;
                var v = Velocity * MathF.Pow(DecelerationRate, dt);
                // Stop on an axis that hit its end.
                if (MathF.Abs(moved.X) < MathF.Abs(Velocity.X * dt) * 0.5f) v.X = 0;
                if (MathF.Abs(moved.Y) < MathF.Abs(Velocity.Y * dt) * 0.5f) v.Y = 0;
                if (v.Length() < 1f) v = Vector2.Zero;
                Velocity = v;
            }
        }
        _lastPosition = Content.AnchoredPosition;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    private Vector2 Lock(Vector2 d) => new(Horizontal ? d.X : 0f, Vertical ? d.Y : 0f);

    private bool LocalPoint(Vector2 screen, out Vector2 local)
    {
        var parent = Content?.Parent as RectTransform ?? View;
        return EventSystem.ScreenToLocal(parent, screen, out local);
    }

    /// <summary>Moves the content, then pulls it back to keep the viewport covered.</summary>
    private void MoveBy(Vector2 delta)
    {
        if (!Content.Alive()) return;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + delta;
        if (Clamped)
        {
            var (content, view) = Bounds();
            var fix = Vector2.Zero;
            fix.X = Correction(content.X, content.XMax, view.X, view.XMax, alignToMax: false);
            // A short list sits at the top of its window.
            fix.Y = Correction(content.Y, content.YMax, view.Y, view.YMax, alignToMax: true);
            if (fix != Vector2.Zero) Content.AnchoredPosition += Lock(fix);
        }
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    private static float Correction(float cMin, float cMax, float vMin, float vMax, bool alignToMax)
    {
        if (cMax - cMin <= vMax - vMin) return alignToMax ? vMax - cMax : vMin - cMin;
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0f;
    }

    /// <summary>The content's and the viewport's rectangles, both in the content parent's units.</summary>
    private (RectF content, RectF view) Bounds()
    {
        var content = Content!;
        var space = content.Parent as RectTransform ?? View;
        var c = content.Rect;
        var cp = content.LocalPosition;
        var cs = content.LocalScale;
        var contentRect = new RectF(cp.X + c.X * cs.X, cp.Y + c.Y * cs.Y, c.Width * cs.X, c.Height * cs.Y);
        RectF viewRect;
        if (View == space)
        {
            viewRect = space.Rect;
        }
        else
        {
            var vr = View.Rect;
            var a = space.InverseTransformPoint(View.TransformPoint(new Vector3(vr.X, vr.Y, 0)));
            var b = space.InverseTransformPoint(View.TransformPoint(new Vector3(vr.XMax, vr.YMax, 0)));
            viewRect = new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
        return (contentRect, viewRect);
    }

    protected internal override void OnCloned(Component source)
    {
        OnValueChanged = ((ScrollRect)source).OnValueChanged.Copy();
        _dragging = false;
    }
}
