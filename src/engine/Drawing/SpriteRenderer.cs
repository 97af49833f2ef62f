using System.Numerics;
using Gleamworks.Engine.Art;
using SkiaSharp;

namespace Gleamworks.Engine.Drawing;

/// <summary>How a sprite meets the masks of its group.</summary>
public enum MaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,

    /// <summary>
    /// Shown only where the mask is, in the mask's colours: the sprite's own multiplied by those of a group that
    /// keeps its stamps' colours (<see cref="MaskGroup.KeepsColour"/>), as a body's picture under coloured paint.
    /// </summary>
    PaintedByMask,
}

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size, scaled by the transform.</summary>
    Simple,

    /// <summary>Nine-sliced to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
}

/// <summary>Draws the sprite's silhouette in a colour around it, for highlighting what waits for the player.</summary>
public sealed record SpriteOutline(Color Color, float Width);

/// <summary>
/// Shows a sprite only where a mask texture is painted (or, inverted, hides it there). The texture covers
/// the sprite's rectangle; its first row is the sprite's top edge. Painted means bright: black is unpainted.
/// </summary>
public sealed record RevealMaterial(RenderTexture Mask, bool Invert = false);

/// <summary>A sprite in the world, tinted, flipped, masked, outlined or revealed.</summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly SKPaint LayerPaint = new();
    private static readonly SKPaint InsidePaint = new() { BlendMode = SKBlendMode.DstIn };
    private static readonly SKPaint OutsidePaint = new() { BlendMode = SKBlendMode.DstOut };
    private static readonly SKPaint PaintedPaint = new() { BlendMode = SKBlendMode.Modulate };

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's colours; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>The masks this sprite meets; when unset, the nearest group up the tree.</summary>
    public MaskGroup? MaskGroup { get; set; }

    public SpriteOutline? Outline { get; set; }

    /// <summary>
    /// Another sprite whose shape cuts this one: a coat of mud or paint drawn only where the vehicle's own
    /// picture is, however it is placed over it.
    /// </summary>
    public SpriteRenderer? ClipTo { get; set; }

    public RevealMaterial? Reveal { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The size in local units in <see cref="SpriteDrawMode.Sliced"/> mode.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The rectangle drawn, in local units.</summary>
    public RectF LocalRect
    {
        get
        {
            if (Sprite is null) return default;
            if (DrawMode == SpriteDrawMode.Simple) return Sprite.LocalRect;
            return new RectF(-Sprite.Pivot.X * Size.X, -Sprite.Pivot.Y * Size.Y, Size.X, Size.Y);
        }
    }

    /// <summary>The group this sprite's mask interaction refers to, or null.</summary>
    public MaskGroup? ResolvedMaskGroup => MaskGroup.Alive() ? MaskGroup : GetComponentInParent<MaskGroup>();

    /// <summary>
    /// Keep the masked, clipped result as a picture while nothing about it changes, and draw that picture
    /// instead: a coat between strokes then costs one copy instead of a stack of layers.
    /// </summary>
    public bool CacheComposite { get; set; } = true;

    private SKImage? _composite;
    private SKPointI _compositeAt;
    private CompositeKey? _compositeKey;
    private CompositeKey? _lastKey;

    /// <summary>Everything a masked sprite's picture depends on; the same key twice means the same pixels.</summary>
    private readonly record struct CompositeKey(
        SKMatrix Own, Sprite Sprite, int ArtVersion, Color Color, float Alpha, bool FlipX, bool FlipY,
        SpriteDrawMode Mode, Vector2 Size, SpriteOutline? Outline, MaskInteraction Interaction,
        MaskGroup? Group, int GroupVersion, SKMatrix GroupMatrix,
        Sprite? ClipSprite, int ClipArtVersion, SKMatrix ClipMatrix, bool ClipFlipX, bool ClipFlipY, SKRectI DeviceClip);

    public override void Draw(DrawContext ctx)
    {
        var sprite = Sprite;
        if (sprite is null) return;
        var alpha = Color.A * ctx.Alpha;
        if (alpha <= 0f) return;
        ctx.Use(Transform);
        ArtUse.Touch(sprite.Art, GameObject.Scene);
        var canvas = ctx.Canvas;
        var rect = LocalRect;
        var group = MaskInteraction == MaskInteraction.None ? null : ResolvedMaskGroup;
        var masked = group is not null && group.HasContent;
        if (!masked && MaskInteraction is MaskInteraction.VisibleInsideMask or MaskInteraction.PaintedByMask) return;
        var clip = ClipTo.Alive() && ClipTo.Sprite is not null ? ClipTo : null;
        if (!masked && Reveal is null && clip is null)
        {
            DropComposite();
            DrawBody(ctx, sprite, rect);
            return;
        }

        // The layer holds the sprite while the mask cuts it; bounded to the sprite and its outline.
        var pad = (Outline?.Width ?? 0f) / MathF.Max(1e-6f, MathF.Abs(Transform.LossyScale.X)) + 0.02f;
        var layerBounds = new SKRect(rect.X - pad, rect.Y - pad, rect.XMax + pad, rect.YMax + pad);

        if (CacheComposite && Reveal is null && (!masked || group!.DrawingLiveCount == 0))
        {
            var key = new CompositeKey(
                ctx.MatrixFor(Transform), sprite, sprite.Art.Version, Color, ctx.Alpha, FlipX, FlipY, DrawMode, Size, Outline, MaskInteraction,
                masked ? group : null, masked ? group!.Version : 0, masked ? ctx.MatrixFor(group!.Transform) : default,
                clip?.Sprite, clip?.Sprite!.Art.Version ?? 0, clip is null ? default : ctx.MatrixFor(clip.Transform), clip?.FlipX ?? false, clip?.FlipY ?? false,
                canvas.DeviceClipBounds);
            // Made once the key has held for a frame, so that a coat on the move is never copied for nothing.
            if (_composite is null || key != _compositeKey)
            {
                DropComposite();
                if (key == _lastKey) MakeComposite(ctx, key, sprite, rect, layerBounds, group, masked, clip);
                _lastKey = key;
            }
            if (_composite is not null)
            {
                canvas.Save();
                canvas.ResetMatrix();
                canvas.DrawImage(_composite, _compositeAt.X, _compositeAt.Y, new SKSamplingOptions(SKFilterMode.Nearest), null);
                canvas.Restore();
                return;
            }
        }
        else
        {
            DropComposite();
            _lastKey = null;
        }
        DrawLayered(ctx, sprite, rect, layerBounds, group, masked, clip);
    }

    private void MakeComposite(DrawContext ctx, CompositeKey key, Sprite sprite, RectF rect, SKRect layerBounds, MaskGroup? group, bool masked, SpriteRenderer? clip)
    {
        var device = SKRectI.Round(ctx.Canvas.TotalMatrix.MapRect(layerBounds));
        if (!device.IntersectsWith(key.DeviceClip)) return;
        device.Intersect(key.DeviceClip);
        var info = new SKImageInfo(device.Width, device.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // On the window's OpenGL surface the picture is kept on the graphics card, next to the frame.
        using var surface = ctx.Canvas.Context is { } gpu
            ? SKSurface.Create(gpu, true, info, new SKSurfaceProperties(SKPixelGeometry.Unknown))
            : SKSurface.Create(info);
        if (surface is null) return;
        surface.Canvas.Clear(SKColors.Transparent);
        var off = new DrawContext
        {
            Canvas = surface.Canvas,
            View = ctx.View.PostConcat(SKMatrix.CreateTranslation(-device.Left, -device.Top)),
            Alpha = ctx.Alpha,
            DeviceScale = ctx.DeviceScale,
        };
        off.Use(Transform);
        DrawLayered(off, sprite, rect, layerBounds, group, masked, clip);
        _composite = surface.Snapshot();
        _compositeAt = new SKPointI(device.Left, device.Top);
        _compositeKey = key;
    }

    private void DropComposite()
    {
        _composite?.Dispose();
        _composite = null;
        _compositeKey = null;
    }

    protected internal override void OnDisable()
    {
        DropComposite();
        _lastKey = null;
    }

    protected internal override void OnCloned(Component source)
    {
        // The copy draws its own picture.
        _composite = null;
        _compositeKey = null;
        _lastKey = null;
    }

    private void DrawLayered(DrawContext ctx, Sprite sprite, RectF rect, SKRect layerBounds, MaskGroup? group, bool masked, SpriteRenderer? clip)
    {
        var canvas = ctx.Canvas;
        canvas.SaveLayer(layerBounds, LayerPaint);
        // Nothing outside the layer shows, so nothing is drawn there.
        canvas.ClipRect(layerBounds);

        if (masked && MaskInteraction is MaskInteraction.VisibleInsideMask or MaskInteraction.PaintedByMask && Reveal is null && DrawMode == SpriteDrawMode.Simple
            && Outline is not { Width: > 0 } && group!.DrawingLiveCount > 0)
        {
            DrawInsideLiveStamps(ctx, sprite, rect, layerBounds, group);
            DrawClip(ctx, clip);
            canvas.Restore();
            return;
        }
        DrawBody(ctx, sprite, rect);

        if (Reveal is { } reveal)
        {
            using var img = reveal.Mask.Snapshot();
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateLumaColor(), BlendMode = reveal.Invert ? SKBlendMode.DstOut : SKBlendMode.DstIn };
            canvas.Save();
            canvas.Translate(rect.X, rect.YMax);
            canvas.Scale(rect.Width / img.Width, -rect.Height / img.Height);
            canvas.DrawImage(img, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
            canvas.Restore();
        }
        if (masked)
        {
            var blend = MaskInteraction switch
            {
                MaskInteraction.VisibleInsideMask => InsidePaint,
                MaskInteraction.PaintedByMask => PaintedPaint,
                _ => OutsidePaint,
            };
            group!.DrawMask(ctx, layerBounds, blend);
        }
        DrawClip(ctx, clip);
        canvas.Restore();
    }

    /// <summary>
    /// A sprite shown inside a mask with live stamps: the stamps are laid in the layer first and the sprite drawn
    /// into what they cover, so the mask needs no layer of its own (each is a pass the graphics card makes apart,
    /// which the frame waits for). The stamps stay a pixel inside the sprite's rectangle, so none is left at its
    /// edge where the sprite's own edge covers a pixel only in part. A sprite painted by the stamps' colours is
    /// multiplied into them the same way: the product is the same whichever is laid first.
    /// </summary>
    private void DrawInsideLiveStamps(DrawContext ctx, Sprite sprite, RectF rect, SKRect layerBounds, MaskGroup group)
    {
        var canvas = ctx.Canvas;
        var m = canvas.TotalMatrix;
        var pixel = 1f / MathF.Max(1e-6f, MathF.Sqrt(MathF.Abs(m.ScaleX * m.ScaleY - m.SkewX * m.SkewY)));
        canvas.Save();
        canvas.ClipRect(new SKRect(rect.X + pixel, rect.Y + pixel, rect.XMax - pixel, rect.YMax - pixel));
        group.DrawMask(ctx, layerBounds, LayerPaint);
        canvas.Restore();
        using var paint = SpriteDrawing.PaintFor(Color, ctx.Alpha);
        if (paint is null) return;
        paint.BlendMode = MaskInteraction == MaskInteraction.PaintedByMask ? SKBlendMode.Modulate : SKBlendMode.SrcIn;
        SpriteDrawing.Draw(canvas, sprite, rect, paint, FlipX, FlipY, SpriteDrawing.RestScale(ctx, sprite));
    }

    private static void DrawClip(DrawContext ctx, SpriteRenderer? clip)
    {
        if (clip is null) return;
        var canvas = ctx.Canvas;
        canvas.Save();
        ctx.Use(clip.Transform);
        SpriteDrawing.Draw(canvas, clip.Sprite!, clip.LocalRect, InsidePaint, clip.FlipX, clip.FlipY, SpriteDrawing.RestScale(ctx, clip.Sprite!));
        canvas.Restore();
    }

    private void DrawBody(DrawContext ctx, Sprite sprite, RectF rect)
    {
        if (Outline is { } outline && outline.Width > 0)
        {
            // The dilation runs in art pixels, as the sprite is drawn.
            var scale = Transform.LossyScale;
            var localWidth = outline.Width / MathF.Max(1e-6f, MathF.Abs(scale.X));
            var px = localWidth * sprite.PixelSize.X / MathF.Max(1e-6f, rect.Width);
            var alpha = (byte)Math.Clamp((int)(outline.Color.A * Color.A * ctx.Alpha * 255f), 0, 255);
            if (DrawMode == SpriteDrawMode.Simple
                && !SpriteDrawing.DrawOutline(ctx.Canvas, sprite, rect, outline.Color.WithAlpha(1f).ToSk().WithAlpha(alpha), px, FlipX, FlipY, 1f))
            {
                using var paint = new SKPaint
                {
                    Color = SKColors.White.WithAlpha(alpha),
                    ImageFilter = SKImageFilter.CreateColorFilter(
                        SKColorFilter.CreateBlendMode(outline.Color.WithAlpha(1f).ToSk(), SKBlendMode.SrcIn),
                        SKImageFilter.CreateDilate(px, px)),
                };
                SpriteDrawing.Draw(ctx.Canvas, sprite, rect, paint, FlipX, FlipY);
            }
        }
        if (DrawMode == SpriteDrawMode.Sliced) ctx.DrawSliced(sprite, rect, Color);
        else ctx.DrawSprite(sprite, rect, Color, 1f, FlipX, FlipY);
    }
}
