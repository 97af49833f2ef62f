using System.Numerics;
using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Engine.UI;

/// <summary>
/// Toy-like panels and buttons drawn in code: rounded, a gradient lit from above, a gloss on the upper half, a
/// darker rim in the panel's own hue and a soft shadow underneath. They are vector pictures, one art unit to a
/// canvas unit, rasterised at the size they are seen at like any other art.
/// </summary>
public static class PanelArt
{
    private const float PixelsPerUnit = 192f;

    public static Sprite RoundedPanel(Color top, Color bottom, float radius = 36f, float rim = 6f, float shadow = 10f, float gloss = 0.28f) =>
        RoundedPanel(top, bottom, Darker(bottom, 0.62f), radius, rim, shadow, gloss);

    public static Sprite RoundedPanel(Color top, Color bottom, Color rimColor, float radius, float rim, float shadow, float gloss)
    {
        var r = radius;
        var rimPx = rim;
        var shadowPx = shadow;
        var margin = shadowPx * 1.5f;
        // Just large enough for the corners and a stretchable middle.
        var w = MathF.Ceiling(2 * (r + margin) + 4);
        var h = MathF.Ceiling(2 * (r + margin) + shadowPx + 4);
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, w, h));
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
        var side = r + margin + 1;
        return Sprite.FromPicture(recorder.EndRecording(), "panel", PixelsPerUnit).WithBorder(new Vector4(side, side + shadowPx, side, side));
    }

    /// <summary>A round badge or coin: a disc with a gradient, a rim and a gloss, <paramref name="diameter"/> canvas units across.</summary>
    public static Sprite Disc(float diameter, Color top, Color bottom, float rim = 6f)
    {
        var d = MathF.Ceiling(diameter);
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, d, d));
        var centre = d / 2f;
        using (var p = new SKPaint { IsAntialias = true, Color = Darker(bottom, 0.62f).ToSk() })
            c.DrawCircle(centre, centre, centre - 1, p);
        var inner = centre - 1 - rim;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, centre - inner), new SKPoint(0, centre + inner), [top.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp);
            c.DrawCircle(centre, centre, inner, p);
        }
        using (var p = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 80) })
            c.DrawOval(new SKRect(centre - inner * 0.6f, centre - inner * 0.85f, centre + inner * 0.6f, centre - inner * 0.1f), p);
        return Sprite.FromPicture(recorder.EndRecording(), "disc", PixelsPerUnit);
    }

    public static Color Darker(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    private static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);

    private static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);
}
