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

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's colours; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>The masks this sprite meets; when unset, the nearest group up the tree.</summary>
    public MaskGroup? MaskGroup { get; set; }

    public SpriteOutline? Outline { get; set; }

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
        if (MaskInteraction == MaskInteraction.VisibleInsideMask && !masked) return;
        var layered = masked || Reveal is not null;
        if (layered)
        {
            // The layer holds the sprite while the mask cuts it; bounded to the sprite and its outline.
            var pad = (Outline?.Width ?? 0f) / MathF.Max(1e-6f, MathF.Abs(Transform.LossyScale.X)) + 0.02f;
            canvas.SaveLayer(new SKRect(rect.X - pad, rect.Y - pad, rect.XMax + pad, rect.YMax + pad), LayerPaint);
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
            canvas.SaveLayer(MaskInteraction == MaskInteraction.VisibleInsideMask ? InsidePaint : OutsidePaint);
            group!.DrawMask(ctx);
            canvas.Restore();
        }
        if (layered) canvas.Restore();
    }

    private void DrawBody(DrawContext ctx, Sprite sprite, RectF rect)
    {
        if (Outline is { } outline && outline.Width > 0)
        {
            // The dilation runs in art pixels, as the sprite is drawn.
            var scale = Transform.LossyScale;
            var localWidth = outline.Width / MathF.Max(1e-6f, MathF.Abs(scale.X));
            var px = localWidth * sprite.PixelSize.X / MathF.Max(1e-6f, rect.Width);
            using var paint = new SKPaint
            {
                Color = SKColors.White.WithAlpha((byte)Math.Clamp((int)(outline.Color.A * Color.A * ctx.Alpha * 255f), 0, 255)),
                ImageFilter = SKImageFilter.CreateColorFilter(
                    SKColorFilter.CreateBlendMode(outline.Color.WithAlpha(1f).ToSk(), SKBlendMode.SrcIn),
                    SKImageFilter.CreateDilate(px, px)),
            };
            if (DrawMode == SpriteDrawMode.Simple) SpriteDrawing.Draw(ctx.Canvas, sprite, rect, paint, FlipX, FlipY);
        }
        if (DrawMode == SpriteDrawMode.Sliced) ctx.DrawSliced(sprite, rect, Color);
        else ctx.DrawSprite(sprite, rect, Color, 1f, FlipX, FlipY);
    }
}
