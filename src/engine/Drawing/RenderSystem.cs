using SkiaSharp;

namespace Gleamworks.Engine.Drawing;

/// <summary>Draws the frame: the world through the main camera, back to front.</summary>
public sealed class RenderSystem : RuntimeSystem
{
    internal readonly List<Camera> Cameras = [];
    private readonly List<(Renderer r, int index)> _order = [];
    private Scene? _rasterisedFor;
    private float _rasterisedAt;

    /// <summary>The first enabled camera that draws to the screen.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras)
                if (c.TargetTexture is null) return c;
            return null;
        }
    }

    /// <summary>
    /// Device pixels per game pixel of the screen surface, as last drawn (1 before the first frame). A host
    /// may set it before drawing, so that bitmaps made for the screen are made at its resolution.
    /// </summary>
    public float DeviceScale { get; set; } = 1f;

    /// <summary>Draws the frame onto a canvas already scaled so that one unit is one game pixel.</summary>
    public void Render(SKCanvas canvas, float deviceScale = 1f)
    {
        DeviceScale = deviceScale;
        // A scene's first frame starts all of its art rasterising at once, on every core, so that it waits
        // for the slowest picture instead of for each in turn as the drawing reaches it.
        var scene = Runtime.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _rasterisedFor) || deviceScale != _rasterisedAt)
        {
            _rasterisedFor = scene;
            _rasterisedAt = deviceScale;
            Runtime.System<Art.ArtSystem>().PreloadSeen(deviceScale)
                .ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);
        }
        var cam = MainCamera;
        canvas.Clear((cam?.Background ?? Color.Black).ToSk());
        DrawWorld(canvas, cam?.View ?? new SKMatrix(192, 0, 540, 0, -192, 960, 0, 0, 1), deviceScale, cam?.CullingMask ?? ~0, toScreen: true);
    }

    /// <summary>Draws what a camera sees into a texture: cleared to the camera's background, the camera's height filling it.</summary>
    public void RenderInto(Camera camera, RenderTexture target)
    {
        var canvas = target.Canvas;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.Clear(camera.Background.ToSk());
        DrawWorld(canvas, camera.ViewFor(target.Width, target.Height), target.Height / Screen.Height, camera.CullingMask, toScreen: false);
        canvas.Restore();
    }

    private void DrawWorld(SKCanvas canvas, SKMatrix view, float deviceScale, int cullingMask, bool toScreen)
    {
        var ctx = new DrawContext { Canvas = canvas, View = view, DeviceScale = deviceScale };
        var baseMatrix = canvas.TotalMatrix;
        var profile = FrameProfile.Active;
        using (profile?.Time("draw: sorting")) Collect();
        foreach (var (r, _) in _order)
        {
            if ((cullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            // The screen overlay belongs to the screen alone, not to what a camera draws into a texture.
            if (!toScreen && r.DrawsOverWorld) continue;
            canvas.Save();
            canvas.SetMatrix(baseMatrix);
            ctx.Alpha = 1f;
            var saved = ctx.View;
            ctx.View = saved.PostConcat(baseMatrix);
            try
            {
                using var timed = profile?.Time(DrawLabel(r));
                r.Draw(ctx);
            }
            catch (Exception ex)
            {
                Runtime.Report(ex, r);
            }
            ctx.View = saved;
            canvas.Restore();
        }
    }

    private static readonly Dictionary<Type, string> DrawLabels = [];

    private static string DrawLabel(Renderer r)
    {
        lock (DrawLabels)
        {
            if (!DrawLabels.TryGetValue(r.GetType(), out var label)) DrawLabels[r.GetType()] = label = "draw: " + r.GetType().Name;
            return label;
        }
    }

    /// <summary>Objects the last frame's drawing walk looked at; branches that hold no renderer are passed over.</summary>
    internal int LastWalked { get; private set; }

    private void Collect()
    {
        _order.Clear();
        LastWalked = 0;
        var index = 0;
        foreach (var root in Runtime.Objects.Roots)
            Walk(root.Transform, ref index);
        _order.Sort((a, b) =>
        {
            var c = a.r.DrawsOverWorld.CompareTo(b.r.DrawsOverWorld);
            if (c != 0) return c;
            c = a.r.SortingLayer.CompareTo(b.r.SortingLayer);
            if (c != 0) return c;
            c = a.r.SortingOrder.CompareTo(b.r.SortingOrder);
            return c != 0 ? c : a.index.CompareTo(b.index);
        });
    }

    private void Walk(Transform t, ref int index)
    {
        var go = t.GameObject;
        if (t.RenderersBelow == 0 || !go.ActiveSelf || go.IsDestroyed) return;
        LastWalked++;
        var owns = false;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Renderer { Enabled: true, IsDestroyed: false } r)
            {
                _order.Add((r, index++));
                owns |= r.OwnsSubtree;
            }
            // Thousands of baked stamps below a holder draw nothing: the walk doesn't go through them.
            else if (comps[i] is MaskGroup { HoldsOnlyStamps: true }) owns = true;
        }
        if (owns) return;
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++) Walk(children[i], ref index);
    }
}
