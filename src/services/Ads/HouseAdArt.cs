/*
 * Draws the house ads' product pictures and keeps the finished sprites. Picture looks in the cache
 * and, on a miss, has Draw record the ground shadow and then the one product that the ad's picture
 * name selects. The product methods work in the same 200-unit box and build on shared helpers:
 * Fill and Line make paints, Build and RoundRect make paths, and Shape fills and outlines a path.
 * Later strokes cover earlier ones, so the order of drawing inside a method is part of the
 * picture.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Services.Ads;

/// <summary>
/// The pictures of the house ads, drawn in code: the product in its own colours, lit from the upper left,
/// with a darker outline and a highlight. Each is recorded once as vector art, which the art system rasterises
/// off the game's thread at the size the screen shows it.
/// </summary>
public static class HouseAdArt
{
    /// <summary>Every picture is drawn in a box of this many units square.</summary>
    private const float Box = 200f;

    /// <summary>
    /// Keyed by picture name and both colours, the only parts of an ad that affect the drawing, so
    /// ads that differ just in text share a sprite.
    /// </summary>
    private static readonly Dictionary<(string, string, string), Sprite> Cache = [];

    /// <summary>The product's picture, a square sprite.</summary>
    public static Sprite Picture(HouseAd ad)
    {
        var key = (ad.Picture, ad.Light, ad.Dark);
        // Held through the drawing as well as the lookup, so two threads asking for the same
        // picture get one sprite.
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var cached)) return cached;
            var sprite = Sprite.FromPicture(Draw(ad), "house-ad-" + ad.Picture);
            Cache[key] = sprite;
            return sprite;
        }
    }

    private static SKPicture Draw(HouseAd ad)
    {
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, Box, Box));
        var light = Color.Hex(ad.Light).ToSk();
        var dark = Color.Hex(ad.Dark).ToSk();
        Shadow(c);
        switch (ad.Picture)
        {
            case "bottle": Bottle(c, light, dark); break;
            case "tyre": Tyre(c, light, dark); break;
            case "tin": Tin(c, light, dark); break;
            case "wrench": Wrench(c, light, dark); break;
            case "tree": Tree(c, light, dark); break;
            // Takes "rim" and also any name not listed above, so an unknown picture still draws
            // something.
            default: Rim(c, light, dark); break;
        }
        return recorder.EndRecording();
    }

    /// <summary>
    /// The default gradient runs from upper left to lower right in box units, not relative to the
    /// shape. A small shape shows only a slice of it: the bottle's neck spans roughly 0.17 to 0.41
    /// of the way. The caller disposes the paint.
    /// </summary>
    private static SKPaint Fill(SKColor top, SKColor bottom, float x0 = 40, float y0 = 20, float x1 = 160, float y1 = 190) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), [top, bottom], SKShaderTileMode.Clamp),
    };

    private static SKPaint Line(SKColor color, float width) => new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    /// <summary>
    /// The factor must stay between 0 and 1 for the channels to fit a byte. Fractions are cut and
    /// alpha is kept: at 0.6, (22, 104, 201) becomes (13, 62, 120).
    /// </summary>
    private static SKColor Darker(SKColor c, float f) => new((byte)(c.Red * f), (byte)(c.Green * f), (byte)(c.Blue * f), c.Alpha);

    private static readonly SKColor Gloss = new(255, 255, 255, 150);

    private static void Shadow(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
        c.DrawOval(new SKRect(45, 178, 155, 196), p);
    }

    /// <summary>
    /// Detach passes the path to the caller, who must dispose it; the builder is disposed here.
    /// </summary>
    private static SKPath Build(Action<SKPathBuilder> draw)
    {
        using var b = new SKPathBuilder();
        draw(b);
        return b.Detach();
    }

    private static SKPath RoundRect(float l, float t, float r, float b, float radius) =>
        Build(p => p.AddRoundRect(new SKRoundRect(new SKRect(l, t, r, b), radius)));

    /// <summary>
    /// The 6-unit outline is centred on the path's edge and reaches 3 units outside it, so a path
    /// needs that much room inside the box.
    /// </summary>
    private static void Shape(SKCanvas c, SKPath path, SKColor light, SKColor dark)
    {
        using (var f = Fill(light, dark)) c.DrawPath(path, f);
        using var l = Line(Darker(dark, 0.6f), 6);
        c.DrawPath(path, l);
    }

    private static void Bottle(SKCanvas c, SKColor light, SKColor dark)
    {
        using var body = RoundRect(58, 62, 142, 184, 26);
        using var neck = RoundRect(84, 32, 116, 70, 8);
        // The neck goes first because it runs down to 70 while the body starts at 62; the body
        // then hides the joint.
        Shape(c, neck, new SKColor(0xFF, 0xE0, 0x6A), new SKColor(0xE0, 0x8A, 0x10));
        Shape(c, body, light, dark);
        using (var label = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 235) })
            c.DrawRoundRect(new SKRect(68, 104, 132, 150), 10, 10, label);
        using (var stripe = new SKPaint { IsAntialias = true, Color = dark })
            c.DrawRoundRect(new SKRect(76, 120, 124, 132), 6, 6, stripe);
        using var bubble = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 220) };
        using var rim = Line(Darker(light, 0.8f), 3);
        foreach (var (x, y, r) in new[] { (120f, 26f, 12f), (140f, 42f, 8f), (100f, 14f, 7f) })
        {
            c.DrawCircle(x, y, r, bubble);
            c.DrawCircle(x, y, r, rim);
        }
        using var gloss = new SKPaint { IsAntialias = true, Color = Gloss };
        c.DrawRoundRect(new SKRect(66, 72, 80, 100), 7, 7, gloss);
    }

    private static void Tyre(SKCanvas c, SKColor light, SKColor dark)
    {
        using (var f = Fill(new SKColor(0x55, 0x55, 0x66), new SKColor(0x18, 0x18, 0x20))) c.DrawCircle(100, 100, 78, f);
        using (var tread = Line(new SKColor(0x0C, 0x0C, 0x10), 7))
            for (var i = 0; i < 16; i++)
            {
                // Sixteen marks 22.5 degrees apart, from radius 66 to 78. With y growing downward,
                // i = 4 points straight down, from (100, 166) to (100, 178).
                var a = i * MathF.PI / 8;
                c.DrawLine(100 + 66 * MathF.Cos(a), 100 + 66 * MathF.Sin(a), 100 + 78 * MathF.Cos(a), 100 + 78 * MathF.Sin(a), tread);
            }
        // The gradient is narrowed to the box around this circle, which then shows about 71
        // percent of the range from light to dark instead of 38 with the defaults.
        using (var f = Fill(light, dark, 60, 60, 140, 140)) c.DrawCircle(100, 100, 40, f);
        using (var l = Line(Darker(dark, 0.6f), 5)) c.DrawCircle(100, 100, 40, l);
        using (var hub = new SKPaint { IsAntialias = true, Color = new SKColor(0xEE, 0xEE, 0xF4) }) c.DrawCircle(100, 100, 12, hub);
        using var gloss = Line(new SKColor(255, 255, 255, 90), 8);
        // Angles run clockwise from three o'clock, so 200 to 260 degrees puts the shine at the
        // upper left.
        c.DrawArc(new SKRect(34, 34, 166, 166), 200, 60, false, gloss);
    }

    private static void Tin(SKCanvas c, SKColor light, SKColor dark)
    {
        using var side = RoundRect(36, 80, 164, 170, 20);
        Shape(c, side, light, dark);
        // The oval is centred on y = 80, the top edge of the side, and is just as wide, so it
        // hides the side's rounded upper corners.
        using var lid = Build(p => p.AddOval(new SKRect(36, 56, 164, 104)));
        Shape(c, lid, new SKColor(0xF4, 0xF4, 0xFA), new SKColor(0xB8, 0xB8, 0xC8));
        using (var star = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 230) })
        {
            using var path = Build(p =>
            {
                for (var i = 0; i < 10; i++)
                {
                    // Outer and inner points alternate every 36 degrees, starting straight up: the
                    // first is (100, 110), the second about (105.9, 125.9).
                    var r = i % 2 == 0 ? 24f : 10f;
                    var a = -MathF.PI / 2 + i * MathF.PI / 5;
                    var pt = new SKPoint(100 + r * MathF.Cos(a), 134 + r * MathF.Sin(a));
                    if (i == 0) p.MoveTo(pt);
                    else p.LineTo(pt);
                }
                p.Close();
            });
            c.DrawPath(path, star);
        }
        using var gloss = new SKPaint { IsAntialias = true, Color = Gloss };
        c.DrawOval(new SKRect(56, 64, 104, 78), gloss);
    }

    private static void Wrench(SKCanvas c, SKColor light, SKColor dark)
    {
        c.Save();
        // The wrench is laid out upright and turned 40 degrees anticlockwise about the centre, so
        // its head leans left. The matching Restore ends the turn.
        c.RotateDegrees(-40, 100, 100);
        using var path = Build(p =>
        {
            p.AddRoundRect(new SKRoundRect(new SKRect(88, 60, 112, 176), 12));
            p.AddCircle(100, 48, 34);
        });
        using var jaw = Build(p => p.AddRect(new SKRect(90, 6, 110, 50)));
        // Cuts the slot that opens the head at the top and merges handle and head into one
        // outline, with no line where they overlap. If the operation fails, the uncut shape is
        // drawn.
        using var tool = path.Op(jaw, SKPathOp.Difference) ?? path;
        Shape(c, tool, new SKColor(0xF2, 0xF4, 0xF8), new SKColor(0x8C, 0x94, 0xA4));
        using (var grip = RoundRect(86, 110, 114, 180, 12)) Shape(c, grip, light, dark);
        using var gloss = new SKPaint { IsAntialias = true, Color = Gloss };
        c.DrawRoundRect(new SKRect(92, 116, 98, 170), 3, 3, gloss);
        c.Restore();
    }

    private static void Tree(SKCanvas c, SKColor light, SKColor dark)
    {
        // The string ends at y = 30, below the tree's tip at 24, so the tree drawn next covers its
        // end.
        using (var l = Line(new SKColor(0xC8, 0x9B, 0x5A), 5)) c.DrawLine(100, 6, 100, 30, l);
        using var path = Build(p =>
        {
            p.MoveTo(100, 24);
            // Goes down the right side, across the base and up the left. The sides mirror about x
            // = 100, so a moved point needs its partner at 200 - x moved too: 136 pairs with 64.
            foreach (var (x, y) in new[] { (136f, 74f), (120f, 74f), (152f, 122f), (130f, 122f), (164f, 170f), (36f, 170f), (70f, 122f), (48f, 122f), (80f, 74f), (64f, 74f) })
                p.LineTo(x, y);
            p.Close();
        });
        Shape(c, path, light, dark);
        using var gloss = new SKPaint { IsAntialias = true, Color = Gloss };
        c.DrawOval(new SKRect(80, 60, 96, 110), gloss);
    }

    private static void Rim(SKCanvas c, SKColor light, SKColor dark)
    {
        using (var f = Fill(new SKColor(0xF6, 0xF6, 0xFC), new SKColor(0x9A, 0xA0, 0xB4))) c.DrawCircle(100, 100, 80, f);
        using (var l = Line(new SKColor(0x5A, 0x60, 0x74), 6)) c.DrawCircle(100, 100, 80, l);
        using (var well = new SKPaint { IsAntialias = true, Color = Darker(dark, 0.7f) }) c.DrawCircle(100, 100, 64, well);
        using var spoke = RoundRect(92, 36, 108, 100, 8);
        for (var i = 0; i < 5; i++)
        {
            c.Save();
            // Five spokes at 360 / 5 = 72 degrees. Without the Save and Restore around each, the
            // turns would add up and the third spoke would land at 216 instead of 144.
            c.RotateDegrees(i * 72, 100, 100);
            Shape(c, spoke, light, dark);
            c.Restore();
        }
        // Drawn after the spokes to cover their inner ends, which meet at the centre.
        using (var hub = Fill(new SKColor(0xFF, 0xFF, 0xFF), light)) c.DrawCircle(100, 100, 18, hub);
        using var gloss = Line(new SKColor(255, 255, 255, 140), 7);
        // At radius 70 the shine lies on the metal ring between the well's edge at 64 and the
        // rim's at 80.
        c.DrawArc(new SKRect(30, 30, 170, 170), 200, 55, false, gloss);
    }
}
