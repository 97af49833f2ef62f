using System.Numerics;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: Left/Right for horizontal, Bottom/Top for vertical, and the start edge of a radial fill.</summary>
public enum FillOrigin { Bottom, Right, Top, Left }

/// <summary>A sprite or a plain colour in a UI rectangle: stretched, nine-sliced, or filled to a share.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    private SKImage? _texture;
    private Sprite? _textureSprite;

    /// <summary>The picture; none draws a rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A ready bitmap to show, for pictures made in code; it becomes the image's sprite.</summary>
    public SKImage? Texture
    {
        get => Sprite is not null && Sprite == _textureSprite ? _texture : null;
        set
        {
            _texture = value;
            _textureSprite = value is null ? null : Sprite.FromImage(value, "texture");
            Sprite = _textureSprite;
        }
    }

    /// <summary>
    /// Multiplies the size of a sliced sprite's borders. At 1, a sprite of 192 pixels a unit has one canvas
    /// unit per art pixel, as it has one game pixel per art pixel in the world.
    /// </summary>
    public float BorderScale { get; set; } = 1f;

    public ImageType Type { get; set; }

    /// <summary>Keeps the picture's proportions inside the rectangle, centred.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>For a radial fill: whether the filled share grows clockwise from the origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The share shown by a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Shows a sprite; one with borders is sliced.</summary>
    public Image Use(Sprite? sprite)
    {
        Sprite = sprite;
        if (sprite is not null && sprite.Border != default && Type == ImageType.Simple) Type = ImageType.Sliced;
        return this;
    }

    /// <summary>Canvas units per art pixel of the sprite.</summary>
    private float UnitsPerPixel => Sprite is { } sp ? 192f / sp.PixelsPerUnit : 1f;

    /// <summary>Sizes the rectangle to the sprite as the world would show it.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sp) RectTransform.SetSize(sp.PixelSize.X * UnitsPerPixel, sp.PixelSize.Y * UnitsPerPixel);
    }

    protected override void OnDraw(DrawContext ctx, RectF rect, Color color)
    {
        var canvas = ctx.Canvas;
        if (Type == ImageType.Filled)
        {
            if (_fillAmount <= 0f) return;
            if (_fillAmount < 1f && FillMethod == FillMethod.Radial360)
            {
                DrawRadialShare(ctx, rect, color);
                return;
            }
            if (_fillAmount < 1f) ClipToFill(canvas, rect);
        }
        DrawContent(ctx, rect, color);
    }

    private void DrawContent(DrawContext ctx, RectF rect, Color color)
    {
        var canvas = ctx.Canvas;
        if (Sprite is not { } sprite)
        {
            using var paint = new SKPaint { IsAntialias = true, Color = color.ToSk() };
            canvas.DrawRect(new SKRect(rect.X, rect.Y, rect.XMax, rect.YMax), paint);
            return;
        }
        ArtUse.Touch(sprite.Art, GameObject.Scene);
        // A filled bar keeps its rounded ends: a bordered sprite is sliced, then clipped to the share.
        var unit = UIDraw.DevicePixelsPerUnit;
        if (Type != ImageType.Simple && sprite.Border != default)
        {
            var borders = UnitsPerPixel * BorderScale;
            ctx.DrawSliced(sprite, rect, color, 1f, borders, unit * borders);
            return;
        }
        var dst = PreserveAspect ? Fit(rect, sprite.PixelSize) : rect;
        var size = sprite.PixelSize;
        var rest = size.X > 0 && size.Y > 0 ? unit * MathF.Max(dst.Width / size.X, dst.Height / size.Y) : unit;
        ctx.DrawSprite(sprite, dst, color, restScale: rest);
    }

    /// <summary>
    /// The raster this image is drawn from while nothing scales it, given the device pixels per unit of its
    /// canvas at rest: art, scale and the rest scale its steps are anchored to; null when it draws no art.
    /// </summary>
    internal (Art.Artwork art, float scale, float rest)? RestRaster(float unit)
    {
        if (Sprite is not { } sprite || Transform is not RectTransform rt) return null;
        if (Type != ImageType.Simple && sprite.Border != default)
        {
            var borders = UnitsPerPixel * BorderScale;
            return (sprite.Art, unit * borders, unit * borders);
        }
        var rect = rt.Rect;
        var dst = PreserveAspect ? Fit(rect, sprite.PixelSize) : rect;
        var size = sprite.PixelSize;
        var rest = size.X > 0 && size.Y > 0 ? unit * MathF.Max(dst.Width / size.X, dst.Height / size.Y) : unit;
        return (sprite.Art, rest, rest);
    }

    private static RectF Fit(RectF rect, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0) return rect;
        var scale = MathF.Min(rect.Width / size.X, rect.Height / size.Y);
        var w = size.X * scale;
        var h = size.Y * scale;
        return new RectF(rect.Center.X - w / 2, rect.Center.Y - h / 2, w, h);
    }

    /// <summary>Clips the canvas (local units, y up) to the filled share of the rectangle.</summary>
    private void ClipToFill(SKCanvas canvas, RectF r)
    {
        var f = _fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                canvas.ClipRect(FillOrigin == FillOrigin.Right
                    ? new SKRect(r.XMax - r.Width * f, r.Y, r.XMax, r.YMax)
                    : new SKRect(r.X, r.Y, r.X + r.Width * f, r.YMax), antialias: true);
                break;
            case FillMethod.Vertical:
                canvas.ClipRect(FillOrigin == FillOrigin.Top
                    ? new SKRect(r.X, r.YMax - r.Height * f, r.XMax, r.YMax)
                    : new SKRect(r.X, r.Y, r.XMax, r.Y + r.Height * f), antialias: true);
                break;
        }
    }

    /// <summary>
    /// A pie from the centre, starting at the origin edge. It is drawn in up to three pieces of a third of a turn
    /// or less, each clipped to a convex wedge of four edges: the graphics card cuts such a clip in the drawing's
    /// own pass, where a wider pie would be cut through a mask drawn apart first, at the cost of a stall in each
    /// frame the ring fills. Each piece starts a hair before the last one ends, so no seam shows between them.
    /// </summary>
    private void DrawRadialShare(DrawContext ctx, RectF r, Color color)
    {
        const float Overlap = 0.5f, Widest = 120f;
        var canvas = ctx.Canvas;
        // Angles counter-clockwise from the right, as local space is y up.
        float start = FillOrigin switch
        {
            FillOrigin.Bottom => -90f,
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            _ => 180f,
        };
        var turn = FillClockwise ? -1f : 1f;
        var sweep = 360f * _fillAmount;
        if (sweep > 360f - Overlap)
        {
            DrawContent(ctx, r, color);
            return;
        }
        var pieces = (int)MathF.Ceiling(sweep / Widest);
        for (var i = 0; i < pieces; i++)
        {
            var from = MathF.Max(0f, sweep * i / pieces - Overlap);
            var to = sweep * (i + 1) / pieces;
            canvas.Save();
            using (var path = Wedge(r, start + from * turn, start + to * turn))
                canvas.ClipPath(path, antialias: true);
            DrawContent(ctx, r, color);
            canvas.Restore();
        }
    }

    /// <summary>The wedge between two angles (degrees, well under half a turn apart) from the rectangle's centre, reaching past its corners.</summary>
    internal static SKPath Wedge(RectF r, float from, float to)
    {
        var c = r.Center;
        var span = MathF.Abs(to - from);
        // The far edges are chords of a quarter of the span at most, pushed out so that they stay past the corners.
        var radius = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / MathF.Cos(span / 4f * Mathf.Deg2Rad);
        SKPoint At(float degrees) => new(c.X + MathF.Cos(degrees * Mathf.Deg2Rad) * radius, c.Y + MathF.Sin(degrees * Mathf.Deg2Rad) * radius);
        using var b = new SKPathBuilder();
        b.MoveTo(c.X, c.Y);
        b.LineTo(At(from));
        b.LineTo(At((from + to) / 2f));
        b.LineTo(At(to));
        b.Close();
        return b.Detach();
    }
}

/// <summary>Clips the children to this object's rectangle.</summary>
public sealed class RectMask : Component
{
    /// <summary>Grows the clip beyond the rectangle, in canvas units.</summary>
    public float Padding { get; set; }
}

/// <summary>Clips the children to the shape of this object's image (its alpha), and to its rectangle for the pointer.</summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;

    public Graphic? Graphic => GetComponent<Graphic>();
}
