using System.Numerics;
using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Engine.UI;

// What a press would reach now: each usable handler at a point of it on screen where nothing covers it.
public sealed partial class EventSystem
{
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
