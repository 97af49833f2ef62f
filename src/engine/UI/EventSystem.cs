using System.Numerics;
using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Engine.UI;

/// <summary>
/// Sends the pointer to the UI. Each frame it replays the pointer's events in order, so a press and a release
/// inside one frame make a click, and finds the topmost raycast target under each: overlay canvases first,
/// then world canvases, later siblings over earlier ones.
/// </summary>
public sealed class EventSystem : RuntimeSystem, IPressTargets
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

    // ---- Raycasts

    /// <summary>The view the world is drawn with, in game pixels, without the device's scale.</summary>
    internal static SKMatrix CameraView => Camera.Main?.View ?? new SKMatrix(192, 0, 540, 0, -192, 960, 0, 0, 1);

    // Asked for on every pointer event and probe, so sorted in lists kept from one call to the next.
    private List<Canvas> OrderedCanvases()
    {
        _sorting.Clear();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && c.IsRootCanvas && c.Transform is RectTransform) _sorting.Add((c, _sorting.Count));
        _sorting.Sort(FrontToBack);
        _ordered.Clear();
        foreach (var (c, _) in _sorting) _ordered.Add(c);
        return _ordered;
    }

    private readonly List<(Canvas Canvas, int Index)> _sorting = [];

    // Front to back: overlays over the world, higher layers and orders over lower, later over earlier.
    private static readonly Comparison<(Canvas Canvas, int Index)> FrontToBack = static (x, y) =>
    {
        var (a, b) = (x.Canvas, y.Canvas);
        var c = b.DrawsOverWorld.CompareTo(a.DrawsOverWorld);
        if (c != 0) return c;
        c = b.SortingLayer.CompareTo(a.SortingLayer);
        if (c != 0) return c;
        c = b.SortingOrder.CompareTo(a.SortingOrder);
        return c != 0 ? c : y.Index.CompareTo(x.Index);
    };

    /// <summary>The topmost raycast target under a screen point (pixels, y up), or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var pixel = new SKPoint(screen.X, Screen.Height - screen.Y);
        var camera = CameraView;
        foreach (var canvas in OrderedCanvases())
        {
            Graphic? best = null;
            Walk(canvas.Transform, canvas.ViewFor(camera), pixel, ref best);
            if (best is not null) return best;
        }
        return null;
    }

    private static void Walk(Transform t, SKMatrix view, SKPoint pixel, ref Graphic? best)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup { Enabled: true, BlocksRaycasts: false }) return;
        var clipped = false;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Graphic { Enabled: true, RaycastTarget: true, IsDestroyed: false } g when t is RectTransform rt && Contains(rt, view, pixel):
                    best = g;
                    break;
                case RectMask { Enabled: true } or Mask { Enabled: true } when t is RectTransform mrt && !Contains(mrt, view, pixel):
                    clipped = true;
                    break;
            }
        }
        if (clipped) return;
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++) Walk(children[i], view, pixel, ref best);
    }

    private static bool Contains(RectTransform rt, SKMatrix view, SKPoint pixel) =>
        ScreenToLocal(rt, view, pixel, out var local) && rt.Rect.Contains(local.X, local.Y);

    private static bool ScreenToLocal(RectTransform rt, SKMatrix view, SKPoint pixel, out Vector2 local)
    {
        var m = DrawContext.Project(rt.LocalToWorld).PostConcat(view);
        if (!m.TryInvert(out var inv))
        {
            local = default;
            return false;
        }
        var p = inv.MapPoint(pixel);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>A screen point (pixels, y up) in a rectangle's local units, through the canvas it lies on.</summary>
    public static bool ScreenToLocal(RectTransform rt, Vector2 screen, out Vector2 local)
    {
        var root = RootCanvasOf(rt);
        var view = root?.ViewFor(CameraView) ?? CameraView;
        return ScreenToLocal(rt, view, new SKPoint(screen.X, Screen.Height - screen.Y), out local);
    }

    /// <summary>A point in a rectangle's local units as game pixels from the top-left corner.</summary>
    public static Vector2 LocalToPixel(RectTransform rt, Vector2 local)
    {
        var root = RootCanvasOf(rt);
        var view = root?.ViewFor(CameraView) ?? CameraView;
        var p = DrawContext.Project(rt.LocalToWorld).PostConcat(view).MapPoint(local.X, local.Y);
        return new Vector2(p.X, p.Y);
    }

    private static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? root = null;
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is { } c) root = c;
        return root;
    }

    // ---- What a press would reach now

    public IEnumerable<PressTarget> PressTargets()
    {
        foreach (var (obj, pixel) in Reachable(c => c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IDragHandler))
            yield return new PressTarget(pixel, obj.Name);
    }

    private IEnumerable<(GameObject obj, Vector2 pixel)> PressTargetsOf<T>() where T : class => Reachable(c => c is T, byKind: true);

    /// <summary>
    /// Each usable handler that the pointer would really reach: interactable, not faded out, and at a point of its
    /// rectangle on screen where nothing covers it.
    /// </summary>
    private IEnumerable<(GameObject obj, Vector2 pixel)> Reachable(Func<Component, bool> kind, bool byKind = false)
    {
        var seen = new HashSet<GameObject>();
        // Every probe asks what is on top at its point: the screen's targets are gathered once for all of them.
        var hits = new HitMap(this);
        foreach (var canvas in OrderedCanvases().ToArray().Reverse())
        {
            // Everything below a root canvas is drawn through that canvas's view.
            var view = canvas.ViewFor(CameraView);
            var active = new List<Transform>();
            ActiveBelow(canvas.Transform, active);
            foreach (var t in active)
            {
                var go = t.GameObject;
                if (t is not RectTransform rt || seen.Contains(go)) continue;
                Component? handler = null;
                foreach (var c in go.Components)
                {
                    if (!c.Enabled || c.IsDestroyed || !kind(c)) continue;
                    handler = c;
                    break;
                }
                if (handler is null) continue;
                if (handler is Selectable s && !s.IsInteractable()) continue;
                var (alpha, _, blocks) = CanvasGroup.Over(t);
                if (alpha <= 0.01f || !blocks) continue;
                // A scroll view full of buttons is still reached by a drag, though every tap lands on a button.
                Func<Component, bool> reaches = byKind ? kind : handler switch
                {
                    IDragHandler => c => c is IDragHandler,
                    IPointerDownHandler or IPointerUpHandler or IPointerClickHandler => IsPressHandler,
                    _ => kind,
                };
                foreach (var probe in Probes(rt.Rect))
                {
                    var mapped = DrawContext.Project(rt.LocalToWorld).PostConcat(view).MapPoint(probe.X, probe.Y);
                    var pixel = new Vector2(mapped.X, mapped.Y);
                    if (pixel.X < 0 || pixel.Y < 0 || pixel.X > Screen.Width || pixel.Y > Screen.Height) continue;
                    var screen = new Vector2(pixel.X, Screen.Height - pixel.Y);
                    if (FindUp(hits.Raycast(screen), reaches) != go) continue;
                    seen.Add(go);
                    yield return (go, pixel);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The raycast targets of the screen as they stand, front canvas first and each canvas's in drawing order,
    /// with the masks that clip them: the same answers as <see cref="Raycast"/> for as long as nothing moves,
    /// without walking the tree and inverting its matrices again for every point.
    /// </summary>
    private sealed class HitMap
    {
        private readonly List<List<(Graphic g, SKMatrix inverse, bool invertible, RectF rect, int clip)>> _canvases = [];
        private readonly List<(SKMatrix inverse, bool invertible, RectF rect, int parent)> _clips = [];

        public HitMap(EventSystem events)
        {
            var camera = CameraView;
            foreach (var canvas in events.OrderedCanvases())
            {
                var entries = new List<(Graphic, SKMatrix, bool, RectF, int)>();
                Gather(canvas.Transform, canvas.ViewFor(camera), -1, entries);
                _canvases.Add(entries);
            }
        }

        private void Gather(Transform t, SKMatrix view, int clip, List<(Graphic, SKMatrix, bool, RectF, int)> entries)
        {
            var go = t.GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) return;
            var comps = go.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { Enabled: true, BlocksRaycasts: false }) return;
            var inner = clip;
            for (var i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case Graphic { Enabled: true, RaycastTarget: true, IsDestroyed: false } g when t is RectTransform rt:
                        {
                            var ok = DrawContext.Project(rt.LocalToWorld).PostConcat(view).TryInvert(out var inv);
                            entries.Add((g, inv, ok, rt.Rect, clip));
                            break;
                        }
                    case RectMask { Enabled: true } or Mask { Enabled: true } when t is RectTransform mrt:
                        {
                            // What a mask holds is reached only inside it; the masking object itself shares its rectangle.
                            var ok = DrawContext.Project(mrt.LocalToWorld).PostConcat(view).TryInvert(out var inv);
                            _clips.Add((inv, ok, mrt.Rect, inner));
                            inner = _clips.Count - 1;
                            break;
                        }
                }
            }
            var children = t.ChildList;
            for (var i = 0; i < children.Count; i++) Gather(children[i], view, inner, entries);
        }

        private static bool Inside(SKMatrix inverse, bool invertible, RectF rect, SKPoint pixel)
        {
            if (!invertible) return false;
            var p = inverse.MapPoint(pixel);
            return rect.Contains(p.X, p.Y);
        }

        /// <summary>The topmost raycast target under a screen point (pixels, y up), or null.</summary>
        public Graphic? Raycast(Vector2 screen)
        {
            var pixel = new SKPoint(screen.X, Screen.Height - screen.Y);
            foreach (var entries in _canvases)
            {
                // The last in drawing order is on top.
                for (var i = entries.Count - 1; i >= 0; i--)
                {
                    var (g, inverse, invertible, rect, clip) = entries[i];
                    if (!Inside(inverse, invertible, rect, pixel)) continue;
                    var clipped = false;
                    for (var c = clip; c >= 0 && !clipped; c = _clips[c].parent)
                        clipped = !Inside(_clips[c].inverse, _clips[c].invertible, _clips[c].rect, pixel);
                    if (!clipped) return g;
                }
            }
            return null;
        }
    }

    // The active part of a tree, in tree order; below an inactive object nothing is active.
    private static void ActiveBelow(Transform t, List<Transform> into)
    {
        if (!t.GameObject.ActiveSelf) return;
        into.Add(t);
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++) ActiveBelow(children[i], into);
    }

    /// <summary>The centre first, then points towards the corners, for a target partly covered.</summary>
    private static IEnumerable<Vector2> Probes(RectF r)
    {
        yield return r.Center;
        foreach (var (fx, fy) in new[] { (0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f), (0.5f, 0.1f), (0.5f, 0.9f) })
            yield return new Vector2(r.X + r.Width * fx, r.Y + r.Height * fy);
    }
}
