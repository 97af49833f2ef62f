using System.Numerics;
using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Engine.UI;

/// <summary>The look of a panel or button: a gradient from top to bottom, a rim, a corner radius, a shadow and a gloss.</summary>
public sealed record PanelStyle(Color Top, Color Bottom, Color RimColor, float Radius = 36f, float Rim = 6f, float Shadow = 10f, float Gloss = 0.28f)
{
    /// <summary>A style whose rim is the bottom colour darkened, as the game's buttons have.</summary>
    public static PanelStyle Of(Color top, Color bottom, float radius = 36f) => new(top, bottom, PanelArt.Darker(bottom, 0.62f), radius);
}

/// <summary>
/// Toy-like panels and buttons drawn in code: rounded, a gradient lit from above, a gloss on the upper half, a
/// darker rim in the panel's own hue and a soft shadow underneath. One art unit is one canvas unit.
/// </summary>
public static class PanelArt
{
    private const float PixelsPerUnit = 192f;

    public static Sprite RoundedPanel(Color top, Color bottom, float radius = 36f, float rim = 6f, float shadow = 10f, float gloss = 0.28f) =>
        RoundedPanel(new PanelStyle(top, bottom, Darker(bottom, 0.62f), radius, rim, shadow, gloss));

    public static Sprite RoundedPanel(Color top, Color bottom, Color rimColor, float radius, float rim, float shadow, float gloss) =>
        RoundedPanel(new PanelStyle(top, bottom, rimColor, radius, rim, shadow, gloss));

    /// <summary>
    /// A nine-sliced sprite of the panel, for images (filled bars, buttons that share one look). It is a bitmap
    /// drawn at twice its size: stretched slices of vector art would stretch the shadow's blur with them.
    /// </summary>
    // Screens ask for the same few styles again and again; each is drawn once, and its sprite, which never
    // changes, is shared.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<PanelStyle, Sprite> Panels = new();

    public static Sprite RoundedPanel(PanelStyle style) => Panels.GetOrAdd(style, DrawPanel);

    private static Sprite DrawPanel(PanelStyle style)
    {
        const float scale = 2f;
        var r = style.Radius;
        var margin = style.Shadow * 1.5f;
        // Just large enough for the corners and a stretchable middle.
        var w = MathF.Ceiling(2 * (r + margin) + 4);
        var h = MathF.Ceiling(2 * (r + margin) + style.Shadow + 4);
        using var surface = SKSurface.Create(new SKImageInfo((int)(w * scale), (int)(h * scale), SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.Scale(scale);
        Draw(c, new SKRect(margin, margin, w - margin, h - margin - style.Shadow), style, Color.White);
        var side = (r + margin + 1) * scale;
        return Sprite.FromImage(surface.Snapshot(), "panel", PixelsPerUnit * scale)
            .WithBorder(new Vector4(side, side + style.Shadow * scale, side, side));
    }

    /// <summary>Draws a panel's body into <paramref name="body"/> (y down), its shadow below it, every colour times <paramref name="tint"/>.</summary>
    public static void Draw(SKCanvas c, SKRect body, PanelStyle style, Color tint)
    {
        var r = Math.Min(style.Radius, Math.Min(body.Width, body.Height) / 2);
        SKColor Tinted(Color col) => (col * tint).ToSk();
        if (style.Shadow > 0)
        {
            using var p = new SKPaint
            {
                IsAntialias = true,
                Color = Tinted(new Color(0, 0, 0, 0.35f)),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.5f, style.Shadow * 0.45f)),
            };
            c.DrawRoundRect(Offset(body, 0, style.Shadow), r, r, p);
        }
        using (var p = new SKPaint { IsAntialias = true, Color = Tinted(style.RimColor) })
            c.DrawRoundRect(body, r, r, p);
        var rim = Math.Min(style.Rim, Math.Min(body.Width, body.Height) / 4);
        var inner = Inset(body, rim);
        var ir = MathF.Max(0, r - rim);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom), [Tinted(style.Top), Tinted(style.Bottom)], SKShaderTileMode.Clamp);
            c.DrawRoundRect(inner, ir, ir, p);
        }
        if (style.Gloss > 0)
        {
            var g = new SKRect(inner.Left + rim, inner.Top + rim * 0.6f, inner.Right - rim, inner.MidY);
            if (g.Width <= 0 || g.Height <= 0) return;
            using var p = new SKPaint { IsAntialias = true };
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, g.Top), new SKPoint(0, g.Bottom),
                [Tinted(new Color(1, 1, 1, style.Gloss)), Tinted(new Color(1, 1, 1, 0))], SKShaderTileMode.Clamp);
            var gr = MathF.Max(0, ir - rim);
            c.DrawRoundRect(g, gr, gr, p);
        }
    }

    /// <summary>
    /// A round badge or coin: a disc with a gradient, a rim and a gloss, <paramref name="diameter"/> canvas units
    /// across, as a bitmap drawn at twice that size (show it with <see cref="Image.Texture"/>).
    /// </summary>
    // A screen shows many discs of the same look (the timeline's sixteen): each is drawn once, and its bitmap,
    // which never changes, is shared.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(float, Color, Color, float), SKImage> Discs = new();

    public static SKImage Disc(float diameter, Color top, Color bottom, float rim = 6f) =>
        Discs.GetOrAdd((diameter, top, bottom, rim), static k => DrawDiscImage(k.Item1, k.Item2, k.Item3, k.Item4));

    private static SKImage DrawDiscImage(float diameter, Color top, Color bottom, float rim)
    {
        const float scale = 2f;
        var d = (int)MathF.Ceiling(diameter * scale);
        using var surface = SKSurface.Create(new SKImageInfo(d, d, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.Scale(scale);
        DrawDisc(c, diameter, top, bottom, rim);
        return surface.Snapshot();
    }

    /// <summary>The same disc as vector art, rasterised at the size it is seen at.</summary>
    public static Sprite DiscSprite(float diameter, Color top, Color bottom, float rim = 6f)
    {
        using var recorder = new SKPictureRecorder();
        DrawDisc(recorder.BeginRecording(new SKRect(0, 0, diameter, diameter)), diameter, top, bottom, rim);
        return Sprite.FromPicture(recorder.EndRecording(), "disc", PixelsPerUnit);
    }

    private static void DrawDisc(SKCanvas c, float d, Color top, Color bottom, float rim)
    {
        var centre = d / 2f;
        using (var p = new SKPaint { IsAntialias = true, Color = Darker(bottom, 0.62f).ToSk() })
            c.DrawCircle(centre, centre, centre - 0.5f, p);
        var inner = centre - 0.5f - rim;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, centre - inner), new SKPoint(0, centre + inner), [top.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp);
            c.DrawCircle(centre, centre, inner, p);
        }
        using (var p = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 80) })
            c.DrawOval(new SKRect(centre - inner * 0.6f, centre - inner * 0.85f, centre + inner * 0.6f, centre - inner * 0.1f), p);
    }

    public static Color Darker(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    private static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);

    private static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);
}
