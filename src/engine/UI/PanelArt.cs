using System.Numerics;
using SkiaSharp;

namespace Gleamworks.Engine.UI;

/// <summary>A nine-sliced picture: the image, its borders in pixels, and canvas units per pixel for the borders.</summary>
public sealed record SlicedArt(SKImage Image, Vector4 Border, float Scale);

/// <summary>
/// Toy-like panels and buttons drawn in code: rounded, a gradient lit from above, a gloss on the upper half, a
/// darker rim in the panel's own hue and a soft shadow underneath. Drawn at twice the size they are seen at.
/// </summary>
public static class PanelArt
{
    public static SlicedArt RoundedPanel(Color top, Color bottom, float radius = 36f, float rim = 6f, float shadow = 10f, float gloss = 0.28f) =>
        RoundedPanel(top, bottom, Darker(bottom, 0.62f), radius, rim, shadow, gloss);

    public static SlicedArt RoundedPanel(Color top, Color bottom, Color rimColor, float radius, float rim, float shadow, float gloss)
    {
        const float scale = 2f;
        var r = radius * scale;
        var rimPx = rim * scale;
        var shadowPx = shadow * scale;
        var margin = shadowPx * 1.5f;
        // Just large enough for the corners and a stretchable middle.
        var w = (int)MathF.Ceiling(2 * (r + margin) + 8);
        var h = (int)MathF.Ceiling(2 * (r + margin) + shadowPx + 8);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        var body = new SKRect(margin, margin, w - margin, h - margin - shadowPx);
        using (var p = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.5f, shadowPx * 0.45f)) })
            c.DrawRoundRect(Offset(body, 0, shadowPx), r, r, p);
        using (var p = new SKPaint { IsAntialias = true, Color = rimColor.ToSk() })
            c.DrawRoundRect(body, r, r, p);
        var inner = Inset(body, rimPx);
        var ir = MathF.Max(0, r - rimPx);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom), [top.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp);
            c.DrawRoundRect(inner, ir, ir, p);
        }
        if (gloss > 0)
        {
            var g = new SKRect(inner.Left + rimPx, inner.Top + rimPx * 0.6f, inner.Right - rimPx, inner.MidY);
            using var p = new SKPaint { IsAntialias = true };
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, g.Top), new SKPoint(0, g.Bottom),
                [new SKColor(255, 255, 255, (byte)(gloss * 255)), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
            var gr = MathF.Max(0, ir - rimPx);
            c.DrawRoundRect(g, gr, gr, p);
        }
        var image = surface.Snapshot();
        var side = r + margin + 2;
        return new SlicedArt(image, new Vector4(side, side + shadowPx, side, side), 1f / scale);
    }

    /// <summary>A round badge or coin: a disc with a gradient, a rim and a gloss, <paramref name="diameter"/> canvas units across.</summary>
    public static SKImage Disc(float diameter, Color top, Color bottom, float rim = 6f)
    {
        const float scale = 2f;
        var d = (int)MathF.Ceiling(diameter * scale);
        using var surface = SKSurface.Create(new SKImageInfo(d, d, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        var centre = d / 2f;
        using (var p = new SKPaint { IsAntialias = true, Color = Darker(bottom, 0.62f).ToSk() })
            c.DrawCircle(centre, centre, centre - 1, p);
        var inner = centre - 1 - rim * scale;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, centre - inner), new SKPoint(0, centre + inner), [top.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp);
            c.DrawCircle(centre, centre, inner, p);
        }
        using (var p = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 80) })
            c.DrawOval(new SKRect(centre - inner * 0.6f, centre - inner * 0.85f, centre + inner * 0.6f, centre - inner * 0.1f), p);
        return surface.Snapshot();
    }

    public static Color Darker(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    private static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);

    private static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);
}
