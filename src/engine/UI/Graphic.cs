using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Engine.UI;

/// <summary>Something a canvas draws in its rectangle: an image or a text. It can be hit by the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it; a hit goes to the nearest handler up the tree.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier that a selectable applies for its state (dimmed while not interactable).</summary>
    internal Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"'{Name}' needs a UI object (GameObject.CreateUI)");

    /// <summary>The canvas this graphic is drawn by, or null when it lies under none.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>
    /// Draws into <paramref name="rect"/> (local units, y up, as <see cref="DrawContext.Use"/> leaves the canvas)
    /// with the final colour, enclosing groups' alpha included.
    /// </summary>
    protected abstract void OnDraw(DrawContext ctx, RectF rect, Color color);

    internal void Render(DrawContext ctx) => Render(ctx, null);

    /// <summary>Draws with a forced colour (a mask's shape is drawn opaque, whatever its tint and fade).</summary>
    internal void Render(DrawContext ctx, Color? forced)
    {
        var color = forced ?? Color * StateTint;
        if (forced is null) color = color.WithAlpha(color.A * ctx.Alpha);
        if (color.A <= 0f) return;
        ctx.Use(Transform);
        var alpha = ctx.Alpha;
        // The colour carries the alpha now; the sprite helpers would apply it a second time.
        ctx.Alpha = 1f;
        try
        {
            OnDraw(ctx, RectTransform.Rect, color);
        }
        finally
        {
            ctx.Alpha = alpha;
        }
    }
}

/// <summary>Fades, locks or lets through everything below it; nested groups multiply.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>False makes every button, slider and scroll view below it ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through everything below it, as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True stops the groups above this one from applying here.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined state of the groups over <paramref name="t"/>, the object's own included.</summary>
    public static (float alpha, bool interactable, bool blocks) Over(Transform t)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (var p = t; p is not null; p = p.Parent)
        {
            var comps = p.GameObject.Components;
            var stop = false;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup { Enabled: true, IsDestroyed: false } g) continue;
                alpha *= g.Alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return (alpha, interactable, blocks);
    }
}

/// <summary>The draw walk that a canvas makes over its subtree.</summary>
internal static class UIDraw
{
    /// <summary>Device pixels per canvas unit at rest, for the canvas being drawn.</summary>
    public static float DevicePixelsPerUnit { get; set; } = 1f;

    public static void Tree(Transform t, DrawContext ctx, bool isCanvasRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var comps = go.Components;
        if (!isCanvasRoot && go.GetComponent<Canvas>() is { Enabled: true } nested)
        {
            // A nested canvas draws its own subtree in place.
            nested.Draw(ctx);
            return;
        }
        var savedAlpha = ctx.Alpha;
        var savedView = ctx.View;
        var canvas = ctx.Canvas;
        var restoreTo = canvas.SaveCount;
        Mask? shapeMask = null;
        try
        {
            for (var i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case CanvasGroup { Enabled: true } g:
                        ctx.Alpha = g.IgnoreParentGroups ? g.Alpha : ctx.Alpha * g.Alpha;
                        break;
                    case Selectable { Enabled: true } s when s.VisualScale != 1f && t is RectTransform srt:
                        ctx.View = ScaledAbout(srt, s.VisualScale).PostConcat(ctx.View);
                        break;
                }
            }
            if (ctx.Alpha <= 0f) return;

            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsDestroyed || !c.Enabled) continue;
                switch (c)
                {
                    case Graphic g:
                        canvas.Save();
                        Draw(ctx, g, null);
                        canvas.Restore();
                        break;
                    case Renderer r and not Canvas:
                        canvas.Save();
                        try
                        {
                            r.Draw(ctx);
                        }
                        catch (Exception ex)
                        {
                            Runtime.Current.Report(ex, r);
                        }
                        canvas.Restore();
                        break;
                }
            }

            for (var i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case RectMask { Enabled: true } rm when t is RectTransform mrt:
                        canvas.Save();
                        ctx.Use(mrt);
                        var r = mrt.Rect;
                        canvas.ClipRect(new SKRect(r.X - rm.Padding, r.Y - rm.Padding, r.XMax + rm.Padding, r.YMax + rm.Padding), antialias: true);
                        break;
                    case Mask { Enabled: true } m when m.Graphic is not null:
                        shapeMask = m;
                        break;
                }
            }

            if (shapeMask is not null)
            {
                // Children go into a layer that the mask's own shape then cuts out.
                var bounds = DeviceBounds(ctx, (RectTransform)t);
                canvas.Save();
                canvas.ResetMatrix();
                canvas.ClipRect(bounds);
                canvas.SaveLayer(bounds, null);
            }

            // A holder of stamps draws nothing below it, here as in the world: its thousands of stamps aren't walked.
            var children = t.ChildList;
            if (!HoldsOnlyStamps(comps))
                for (var i = 0; i < children.Count; i++) Tree(children[i], ctx, false);

            if (shapeMask is not null)
            {
                using var dstIn = new SKPaint { BlendMode = SKBlendMode.DstIn };
                canvas.SaveLayer(dstIn);
                shapeMask.Graphic!.Render(ctx, Color.White);
                canvas.Restore();
            }
        }
        finally
        {
            canvas.RestoreToCount(restoreTo);
            ctx.Alpha = savedAlpha;
            ctx.View = savedView;
        }
    }

    private static bool HoldsOnlyStamps(IReadOnlyList<Component> comps)
    {
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is MaskGroup { HoldsOnlyStamps: true }) return true;
        return false;
    }

    private static void Draw(DrawContext ctx, Graphic g, Color? forced)
    {
        if (g.GetComponent<Mask>() is { Enabled: true, ShowMaskGraphic: false }) return;
        try
        {
            g.Render(ctx, forced);
        }
        catch (Exception ex)
        {
            Runtime.Current.Report(ex, g);
        }
    }

    /// <summary>A world-space scale about a rectangle's centre, for press feedback that leaves the transform alone.</summary>
    private static SKMatrix ScaledAbout(RectTransform rt, float s)
    {
        var local = DrawContext.Project(rt.LocalToWorld);
        var centre = rt.Rect.Center;
        var around = SKMatrix.CreateScale(s, s, centre.X, centre.Y);
        return local.Invert().PostConcat(around).PostConcat(local);
    }

    private static SKRect DeviceBounds(DrawContext ctx, RectTransform rt)
    {
        var m = ctx.MatrixFor(rt);
        var r = rt.Rect;
        return m.MapRect(new SKRect(r.X, r.Y, r.XMax, r.YMax));
    }
}
