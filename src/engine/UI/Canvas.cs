using System.Numerics;
using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Engine.UI;

public enum RenderMode
{
    /// <summary>Canvas units are screen pixels, drawn over the world whatever the camera does.</summary>
    ScreenSpaceOverlay,

    /// <summary>The canvas is a rectangle in the world, seen through the camera and sorted with the sprites.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree. It draws its descendants itself, in tree order: graphics, sprites and particles
/// under it share one draw order, so a later sibling covers an earlier one.
/// </summary>
public sealed class Canvas : Renderer
{
    private RenderMode _mode = RenderMode.ScreenSpaceOverlay;

    public RenderMode RenderMode
    {
        get => _mode;
        set
        {
            _mode = value;
            FitScreen();
        }
    }

    public override bool OwnsSubtree => true;

    public override bool DrawsOverWorld => IsRootCanvas && _mode == RenderMode.ScreenSpaceOverlay;

    /// <summary>False for a canvas nested in another: it then draws as part of its parent.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    internal Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"canvas '{Name}' needs a UI object (GameObject.CreateUI)");

    /// <summary>Screen pixels per canvas unit of an overlay canvas, from its scaler.</summary>
    public float ScaleFactor => GetComponent<CanvasScaler>() is { Enabled: true } s ? s.ScaleFactor : 1f;

    protected internal override void OnEnable()
    {
        Runtime.Current.System<EventSystem>().Register(this);
        FitScreen();
    }

    protected internal override void OnDisable() => Runtime.Current.System<EventSystem>().Unregister(this);

    /// <summary>An overlay canvas always covers the screen, at the size its scaler gives.</summary>
    internal void FitScreen()
    {
        if (_mode != RenderMode.ScreenSpaceOverlay || !IsRootCanvas || Transform is not RectTransform rt) return;
        var size = new Vector2(Screen.Width, Screen.Height) / ScaleFactor;
        if (rt.Size != size) rt.SetSize(size.X, size.Y);
    }

    /// <summary>
    /// World to game pixels (y down) for whatever lies under this canvas. <paramref name="cameraView"/> is the
    /// view the world is drawn with; an overlay canvas ignores it and maps its own rectangle onto the screen.
    /// </summary>
    public SKMatrix ViewFor(SKMatrix cameraView)
    {
        if (!DrawsOverWorld) return cameraView;
        var s = ScaleFactor;
        var rt = RectTransform;
        var r = rt.Rect;
        // The canvas rectangle's centre sits on the screen's centre.
        var toScreen = new SKMatrix(s, 0, Screen.Width / 2f - r.Center.X * s, 0, -s, Screen.Height / 2f + r.Center.Y * s, 0, 0, 1);
        return DrawContext.Project(rt.WorldToLocal).PostConcat(toScreen);
    }

    /// <summary>Device pixels per canvas unit at rest, on a surface of <paramref name="deviceScale"/> device pixels per game pixel.</summary>
    internal float RestPixelsPerUnit(float deviceScale) =>
        DrawsOverWorld ? deviceScale * ScaleFactor : deviceScale * 192f * MathF.Abs(Transform.LossyScale.X);

    public override void Draw(DrawContext ctx)
    {
        FitScreen();
        var saved = ctx.View;
        var savedUnit = UIDraw.DevicePixelsPerUnit;
        if (IsRootCanvas)
        {
            // The render system hands over a canvas whose matrix maps game pixels to the device.
            var device = ctx.Canvas.TotalMatrix;
            var camera = saved.PostConcat(device.Invert());
            ctx.View = ViewFor(camera).PostConcat(device);
            // Art is rasterised for the size a canvas unit has at rest, so tweens and zooms step from there.
            UIDraw.DevicePixelsPerUnit = RestPixelsPerUnit(ctx.DeviceScale);
        }
        try
        {
            UIDraw.Tree(Transform, ctx, isCanvasRoot: true);
        }
        finally
        {
            ctx.View = saved;
            UIDraw.DevicePixelsPerUnit = savedUnit;
        }
    }
}

/// <summary>How an overlay canvas scales with the screen: a reference size, matched on width, height or between.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 matches the width, 1 the height; values between blend the two logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The size of the screen the scaling is for; the game screen unless told otherwise.</summary>
    public Vector2? ScreenSizeOverride { get; set; }

    public float ScaleFactor
    {
        get
        {
            var screen = ScreenSizeOverride ?? new Vector2(Screen.Width, Screen.Height);
            if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
            var w = MathF.Log2(screen.X / ReferenceResolution.X);
            var h = MathF.Log2(screen.Y / ReferenceResolution.Y);
            return MathF.Pow(2, w + (h - w) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
        }
    }
}
