using System.Numerics;
using SkiaSharp;

namespace Gleamworks.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: Left/Right for horizontal, Bottom/Top for vertical, and the start edge of a radial fill.</summary>
public enum FillOrigin { Bottom, Right, Top, Left }

/// <summary>A picture or a plain colour in a UI rectangle: stretched, nine-sliced, or filled to a share.</summary>
public sealed class Image : Graphic
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);
    private float _fillAmount = 1f;

    /// <summary>The picture; none draws a rectangle of <see cref="Graphic.Color"/>.</summary>
    public SKImage? Texture { get; set; }

    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Canvas units per texture pixel for the borders of a sliced image; art drawn at 2x uses 0.5.</summary>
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

    /// <summary>Sets the picture and, for a sliced image, its borders.</summary>
    public Image Use(SKImage? texture, Vector4 border = default, float borderScale = 1f)
    {
        Texture = texture;
        Border = border;
        BorderScale = borderScale;
        if (border != default) Type = ImageType.Sliced;
        return this;
    }

    /// <summary>Shows a nine-sliced picture made in code.</summary>
    public Image Use(SlicedArt art) => Use(art.Image, art.Border, art.Scale);

    /// <summary>Sizes the rectangle to the picture at <paramref name="scale"/> canvas units per pixel.</summary>
    public void SetNativeSize(float scale = 1f)
    {
        if (Texture is { } t) RectTransform.SetSize(t.Width * scale, t.Height * scale);
    }

    protected override void OnDraw(SKCanvas canvas, SKRect rect, Color color)
    {
        if (Type == ImageType.Filled)
        {
            if (_fillAmount <= 0f) return;
            if (_fillAmount < 1f) ClipToFill(canvas, rect);
        }

        using var paint = new SKPaint { IsAntialias = true };
        if (Texture is not { } tex)
        {
            paint.Color = color.ToSk();
            canvas.DrawRect(rect, paint);
            return;
        }

        paint.Color = new SKColor(255, 255, 255, (byte)Math.Clamp((int)MathF.Round(color.A * 255f), 0, 255));
        if (color.R < 1f || color.G < 1f || color.B < 1f)
            paint.ColorFilter = SKColorFilter.CreateBlendMode(color.WithAlpha(1f).ToSk(), SKBlendMode.Modulate);

        // A filled bar keeps its rounded ends: a bordered picture is sliced, then clipped to the share.
        if (Type != ImageType.Simple && Border != default)
        {
            DrawSliced(canvas, tex, rect, paint);
            return;
        }
        var dst = PreserveAspect ? Fit(rect, tex.Width, tex.Height) : rect;
        canvas.DrawImage(tex, new SKRect(0, 0, tex.Width, tex.Height), dst, Sampling, paint);
    }

    private void DrawSliced(SKCanvas canvas, SKImage tex, SKRect rect, SKPaint paint)
    {
        var s = BorderScale <= 0f ? 1f : BorderScale;
        var b = Border;
        var centre = SKRectI.Create((int)b.X, (int)b.W, Math.Max(1, tex.Width - (int)b.X - (int)b.Z), Math.Max(1, tex.Height - (int)b.W - (int)b.Y));
        // Corners keep their size in canvas units; the lattice is drawn in texture pixels, so scale about the rect.
        canvas.Save();
        canvas.Translate(rect.Left, rect.Top);
        canvas.Scale(s);
        canvas.DrawImageNinePatch(tex, centre, new SKRect(0, 0, rect.Width / s, rect.Height / s), SKFilterMode.Linear, paint);
        canvas.Restore();
    }

    private static SKRect Fit(SKRect rect, float w, float h)
    {
        if (w <= 0 || h <= 0) return rect;
        var scale = MathF.Min(rect.Width / w, rect.Height / h);
        var size = new SKSize(w * scale, h * scale);
        return SKRect.Create(rect.MidX - size.Width / 2, rect.MidY - size.Height / 2, size.Width, size.Height);
    }

    private void ClipToFill(SKCanvas canvas, SKRect r)
    {
        var f = _fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                canvas.ClipRect(FillOrigin == FillOrigin.Right
                    ? new SKRect(r.Right - r.Width * f, r.Top, r.Right, r.Bottom)
                    : new SKRect(r.Left, r.Top, r.Left + r.Width * f, r.Bottom), antialias: true);
                break;
            case FillMethod.Vertical:
                // The drawing space is y down: the bottom edge has the larger y.
                canvas.ClipRect(FillOrigin == FillOrigin.Top
                    ? new SKRect(r.Left, r.Top, r.Right, r.Top + r.Height * f)
                    : new SKRect(r.Left, r.Bottom - r.Height * f, r.Right, r.Bottom), antialias: true);
                break;
            case FillMethod.Radial360:
                using (var path = RadialPath(r, f))
                    canvas.ClipPath(path, antialias: true);
                break;
        }
    }

    /// <summary>A pie from the centre, starting at the origin edge, big enough to cover the rectangle.</summary>
    private SKPath RadialPath(SKRect r, float share)
    {
        // Angles in the y-down drawing space: 0 is right, 90 is down (screen-clockwise).
        float start = FillOrigin switch
        {
            FillOrigin.Bottom => 90f,
            FillOrigin.Right => 0f,
            FillOrigin.Top => 270f,
            _ => 180f,
        };
        var sweep = 360f * share * (FillClockwise ? 1f : -1f);
        var radius = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height);
        var c = new SKPoint(r.MidX, r.MidY);
        using var b = new SKPathBuilder();
        b.MoveTo(c);
        b.ArcTo(new SKRect(c.X - radius, c.Y - radius, c.X + radius, c.Y + radius), start, sweep, false);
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
