using SkiaSharp;

namespace Gleamworks.Engine.Drawing;

/// <summary>Draws the frame: the world through the main camera, back to front.</summary>
public sealed class RenderSystem : RuntimeSystem
{
    internal readonly List<Camera> Cameras = [];
    private readonly List<(Renderer r, int index)> _order = [];
    private Scene? _rasterisedFor;
    private float _rasterisedAt;
    private int _purgedAt;

    /// <summary>How long a texture on the graphics card may go undrawn before it is freed.</summary>
    public static readonly TimeSpan UnusedTextureLife = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The most bytes the graphics card's cache keeps of layers, scratch surfaces and images drawn from memory before
    /// it frees those unused the longest. The art's own textures are outside it: the art's budget holds them.
    /// </summary>
    public static long CardCacheLimit { get; set; } = 32L << 20;

    private GRContext? _limited;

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
            if (canvas.Context is { } gpu) RehearseFills(canvas, gpu, deviceScale);
        }
        if (canvas.Context is GRContext gr)
        {
            if (!ReferenceEquals(gr, _limited))
            {
                _limited = gr;
                gr.SetResourceCacheLimit(CardCacheLimit);
            }
            // Textures of rasters a zoom has left behind, or of a level gone, are freed once unused for a moment rather
            // than when the graphics cache is full: on a machine without a graphics card they are the program's own memory.
            if (Runtime.Clock.FrameCount - _purgedAt >= 30)
            {
                _purgedAt = Runtime.Clock.FrameCount;
                gr.PurgeUnusedResources((long)UnusedTextureLife.TotalMilliseconds);
            }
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

    /// <summary>
    /// A bar or ring part-full is drawn through an antialiased clip, and the graphics driver builds the program
    /// for it the first time it meets one: mid-step, in a frame several times too long. So the scene's first
    /// frame, which waits for its art anyway, draws each filled image of the scene part-full once, shown or not,
    /// on a scratch surface of the same context.
    /// </summary>
    private void RehearseFills(SKCanvas canvas, GRRecordingContext gpu, float deviceScale)
    {
        // The program depends on the kind of clip and of drawing, not on the picture: one image of each kind will do.
        var fills = new Dictionary<(UI.FillMethod, bool sliced), UI.Image>();
        foreach (var root in Runtime.Objects.Roots)
            foreach (var image in root.GetComponentsInChildren<UI.Image>(includeInactive: true))
                if (image is { Type: UI.ImageType.Filled, Sprite: { } sprite, IsDestroyed: false } && image.Transform is RectTransform)
                    fills.TryAdd((image.FillMethod, sprite.Border != default), image);
        if (fills.Count == 0) return;
        var size = canvas.DeviceClipBounds;
        using var scratch = SKSurface.Create(gpu, false, new SKImageInfo(Math.Max(1, size.Right), Math.Max(1, size.Bottom), SKColorType.Rgba8888, SKAlphaType.Premul));
        if (scratch is null) return;
        using var timed = FrameProfile.Active?.Time("draw: filled images rehearsed");
        var device = canvas.TotalMatrix;
        var camera = (MainCamera?.View ?? new SKMatrix(192, 0, 540, 0, -192, 960, 0, 0, 1));
        var savedUnit = UI.UIDraw.DevicePixelsPerUnit;
        try
        {
            foreach (var image in fills.Values)
            {
                UI.Canvas? root = null;
                for (var t = image.Transform.Parent; t is not null; t = t.Parent)
                    if (t.GameObject.GetComponent<UI.Canvas>() is { } c) root = c;
                if (root is null) continue;
                var amount = image.FillAmount;
                image.FillAmount = 0.37f;
                try
                {
                    var ctx = new DrawContext { Canvas = scratch.Canvas, View = root.ViewFor(camera).PostConcat(device), DeviceScale = deviceScale };
                    UI.UIDraw.DevicePixelsPerUnit = root.RestPixelsPerUnit(deviceScale);
                    scratch.Canvas.Save();
                    image.Render(ctx);
                    scratch.Canvas.Restore();
                }
                catch (Exception ex)
                {
                    Runtime.Report(ex, image);
                }
                finally
                {
                    image.FillAmount = amount;
                }
            }
            scratch.Flush();
        }
        finally
        {
            UI.UIDraw.DevicePixelsPerUnit = savedUnit;
        }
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
