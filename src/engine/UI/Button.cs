namespace Gleamworks.Engine.UI;

/// <summary>A control the player can use while it, and every canvas group above it, is interactable.</summary>
public abstract class Selectable : Component
{
    private bool _interactable = true;
    private Graphic? _target;

    /// <summary>The graphic dimmed while the control is not interactable; the object's own by default.</summary>
    public Graphic? TargetGraphic
    {
        get => _target.Alive() ? _target : GetComponent<Graphic>();
        set => _target = value;
    }

    /// <summary>The tint of <see cref="TargetGraphic"/> while not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>Interactable itself, enabled, active, and not locked by a canvas group.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.Over(Transform).interactable;

    /// <summary>A draw-time scale about the rectangle's centre; the transform keeps its own scale for tweens.</summary>
    internal virtual float VisualScale => 1f;

    protected internal override void LateUpdate() => ApplyTint();

    private void ApplyTint()
    {
        if (TargetGraphic is { } g) g.StateTint = IsInteractable() ? Color.White : DisabledTint;
    }
}

/// <summary>A button: press feedback, and press, release and click events bound in code.</summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private float _scale = 1f;
    private bool _held;

    public UIEvent OnClick { get; private set; } = new();

    public UIEvent OnPress { get; private set; } = new();

    public UIEvent OnRelease { get; private set; } = new();

    /// <summary>How far the button shrinks while held; 1 turns the feedback off.</summary>
    public float PressedScale { get; set; } = 0.92f;

    /// <summary>Seconds to shrink on press; growing back takes twice as long.</summary>
    public float PressSeconds { get; set; } = 0.06f;

    internal override float VisualScale => _scale;

    public bool IsHeld => _held;

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _held = true;
        OnPress.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!_held) return;
        _held = false;
        OnRelease.Invoke();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>Clicks the button as the player would, for code that forwards a key to it.</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected internal override void Update()
    {
        var target = _held ? PressedScale : 1f;
        if (_scale == target) return;
        var span = MathF.Abs(1f - PressedScale);
        var seconds = _held ? PressSeconds : PressSeconds * 2f;
        var step = seconds <= 0f ? span : span * Time.UnscaledDeltaTime / seconds;
        _scale = Mathf.MoveTowards(_scale, target, MathF.Max(step, 1e-4f));
    }

    protected internal override void OnDisable()
    {
        _held = false;
        _scale = 1f;
    }

    protected internal override void OnCloned(Component source)
    {
        var b = (Button)source;
        OnClick = b.OnClick.Copy();
        OnPress = b.OnPress.Copy();
        OnRelease = b.OnRelease.Copy();
        _held = false;
        _scale = 1f;
    }
}
