using System.Numerics;

namespace Gleamworks.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A value between a minimum and a maximum, set by dragging a handle along the slider's rectangle.</summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private Vector2 _grabOffset;

    /// <summary>Called with the new value whenever it changes, by the player or by code.</summary>
    public UIEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>Stretched from the start to the value; its anchors are set by the slider.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value; its anchors are set by the slider.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers { get; set; }

    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }

    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    public float Value { get => _value; set => Set(value, true); }

    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without calling the listeners, for code that restores a saved state.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    float IDragHandler.DragThreshold => 0f;

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        var n = Math.Clamp(NormalizedValue, 0f, 1f);
        var axis = Vertical ? 1 : 0;
        if (FillRect.Alive())
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Reversed) Set(ref min, axis, 1f - n);
            else Set(ref max, axis, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect.Alive())
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            var at = Reversed ? 1f - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    protected internal override void OnEnable() => UpdateVisuals();

    /// <summary>The rectangle the handle slides in: the handle's parent, else the fill's, else the slider's own.</summary>
    private RectTransform Track =>
        HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? (RectTransform)Transform;

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _grabOffset = Vector2.Zero;
        // Grabbing the handle keeps it under the finger instead of jumping to the finger's centre.
        if (HandleRect.Alive() && EventSystem.ScreenToLocal(HandleRect, e.Position, out var onHandle) && HandleRect.Rect.Contains(onHandle.X, onHandle.Y))
            _grabOffset = onHandle - HandleRect.Rect.Center;
        else
            FollowPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) FollowPointer(e.Position);
    }

    private void FollowPointer(Vector2 screen)
    {
        var track = Track;
        if (!EventSystem.ScreenToLocal(track, screen, out var local)) return;
        local -= _grabOffset;
        var r = track.Rect;
        var t = Vertical ? Mathf.InverseLerp(r.Y, r.YMax, local.Y) : Mathf.InverseLerp(r.X, r.XMax, local.X);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    protected internal override void OnCloned(Component source)
    {
        OnValueChanged = ((Slider)source).OnValueChanged.Copy();
    }
}
