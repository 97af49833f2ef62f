using System.Numerics;
using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Engine.UI;

// Raycasts: the topmost target under a screen point, and screen points in a rectangle's own units.
public sealed partial class EventSystem
{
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
}
