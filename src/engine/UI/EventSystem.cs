using System.Numerics;

namespace Gleamworks.Engine.UI;

/// <summary>
/// Sends the pointer to the UI. Each frame it replays the pointer's events in order, so a press and a release
/// inside one frame make a click, and finds the topmost raycast target under each: overlay canvases first,
/// then world canvases, later siblings over earlier ones.
/// </summary>
public sealed partial class EventSystem : RuntimeSystem, IPressTargets
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _ordered = [];
    private PointerEventData? _press;
    private Graphic? _pressHit;
    private bool _pressFocus;
    private bool _overThisFrame;

    public override int Order => -100;

    public static EventSystem Current => Runtime.Current.System<EventSystem>();

    /// <summary>Whether the pointer is over a raycast target this frame (a press or release over one counts).</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The object that took the current press, while the pointer is held.</summary>
    public GameObject? PressedObject => _press?.PointerPress;

    /// <summary>The object being dragged, while a drag goes on.</summary>
    public GameObject? DraggedObject => _press is { Dragging: true } p ? p.PointerDrag : null;

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    protected internal override void EarlyUpdate()
    {
        foreach (var c in _canvases.ToArray()) c.FitScreen();
        var pointer = Runtime.Pointer;
        _overThisFrame = false;
        foreach (var e in pointer.FrameEvents) pointer.Dispatch(e, Handle);
        if (pointer.ScrollDelta != 0f) Wheel(pointer.Position, pointer.ScrollDelta);
        IsPointerOverUI = _overThisFrame || (pointer.Held && Raycast(pointer.Position) is not null);
    }

    private void Handle(PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Press: Press(e.Position); break;
            case PointerEventKind.Move: Move(e.Position); break;
            case PointerEventKind.Release: Release(e.Position); break;
        }
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        if (_press?.PointerPress is { } p && (p.IsDestroyed || p.Scene == scene)) _press = null;
    }

    // ---- Dispatch

    private void Press(Vector2 pos)
    {
        var hit = Raycast(pos);
        _overThisFrame |= hit is not null;
        _pressHit = hit;
        _pressFocus = Runtime.HasFocus;
        var data = new PointerEventData { Position = pos, PressPosition = pos, EligibleForClick = true };
        _press = data;
        data.PointerPress = FindUp(hit, IsPressHandler);
        data.PointerDrag = FindUp(hit, c => c is IDragHandler);
        Send<IInitializePotentialDragHandler>(data.PointerDrag, h => h.OnInitializePotentialDrag(data));
        Send<IPointerDownHandler>(data.PointerPress, h => h.OnPointerDown(data));
    }

    private void Move(Vector2 pos)
    {
        if (_press is not { } data) return;
        data.Delta = pos - data.Position;
        data.Position = pos;
        _overThisFrame |= Raycast(pos) is not null;
        if (data.PointerDrag is not { } drag || !Usable(drag)) return;
        if (!data.Dragging)
        {
            var threshold = drag.GetComponent<IDragHandler>()?.DragThreshold ?? 10f;
            if ((pos - data.PressPosition).Length() < threshold) return;
            data.Dragging = true;
            data.EligibleForClick = false;
            // A drag that starts on a button lets go of the button.
            if (data.PointerPress is { } press && press != drag)
            {
                Send<IPointerUpHandler>(press, h => h.OnPointerUp(data));
                data.PointerPress = null;
            }
            Send<IBeginDragHandler>(drag, h => h.OnBeginDrag(data));
        }
        Send<IDragHandler>(drag, h => h.OnDrag(data));
    }

    private void Release(Vector2 pos)
    {
        if (_press is not { } data) return;
        data.Delta = pos - data.Position;
        data.Position = pos;
        var hit = Raycast(pos);
        _overThisFrame |= hit is not null;
        if (data.PointerPress is { } press)
        {
            Send<IPointerUpHandler>(press, h => h.OnPointerUp(data));
            var clickTarget = FindUp(_pressHit, c => c is IPointerClickHandler);
            // A press taken away by an ad or a form is let go of, not clicked; the ad's own buttons, pressed
            // while the game is without focus, still click.
            if (data.EligibleForClick && Runtime.HasFocus == _pressFocus && clickTarget is not null && FindUp(hit, c => c is IPointerClickHandler) == clickTarget)
                Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(data));
        }
        if (data.Dragging && data.PointerDrag is { } drag)
            Send<IEndDragHandler>(drag, h => h.OnEndDrag(data));
        _press = null;
        _pressHit = null;
    }

    private void Wheel(Vector2 pos, float delta)
    {
        var target = FindUp(Raycast(pos), c => c is IScrollHandler);
        // A wheel has no finger down: with nothing under the last pointer position, the topmost scroll view takes it.
        target ??= PressTargetsOf<IScrollHandler>().Select(t => t.obj).LastOrDefault();
        Send<IScrollHandler>(target, h => h.OnScroll(delta));
    }

    private static bool IsPressHandler(Component c) => c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler;

    private static bool Usable(GameObject go) => go.Alive() && go.ActiveInHierarchy;

    private void Send<T>(GameObject? target, Action<T> send) where T : class
    {
        if (target is null || !Usable(target)) return;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T h || !c.Enabled || c.IsDestroyed) continue;
            if (c is Selectable s && !s.IsInteractable()) continue;
            Runtime.Guard(c, () => send(h));
        }
    }

    /// <summary>The nearest object at or above the hit with an enabled component that matches.</summary>
    private static GameObject? FindUp(Graphic? hit, Func<Component, bool> match)
    {
        if (hit is null) return null;
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c.Enabled && !c.IsDestroyed && match(c)) return t.GameObject;
            if (t.GameObject.GetComponent<Canvas>() is { IsRootCanvas: true }) break;
        }
        return null;
    }
}
