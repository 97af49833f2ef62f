/*
 * Paints a small picture from Skia shapes on a transparent bitmap. Coordinates are on a 64 by 64
 * grid that the canvas scales to the wanted size, and later shapes cover earlier ones, so the
 * order of the steps is the order of the layers. One paint serves them all, and each step relies
 * on the shader and style the one before it left.
 */
using SkiaSharp;

namespace Gleamworks.Desktop;

/// <summary>The window icon: a little car in a soap bubble, with a sparkle. Drawn in code at any size.</summary>
internal static class Icon
{
    public static SKBitmap Draw(int size)
    {
        // The caller owns the bitmap and disposes it. GameWindow.SetIcon names the same channel
        // order to SDL, so the two must change together.
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // A size of 128 doubles everything: the bubble's radius of 30 becomes 60 pixels.
        canvas.Scale(size / 64f);
        using var paint = new SKPaint { IsAntialias = true };

        // The bubble: a pale sky gradient lit from the upper left, with a darker rim in its own hue.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(24, 22), 40,
            [new SKColor(0xF2, 0xFB, 0xFF), new SKColor(0x8F, 0xD8, 0xFF), new SKColor(0x3A, 0x9B, 0xE0)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        canvas.DrawCircle(32, 32, 30, paint);
        // A shader takes the place of the paint's colour, so it must go before the rim's colour
        // can show.
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 2.5f;
        paint.Color = new SKColor(0x1F, 0x6F, 0xB8);
        // The stroke reaches from radius 27.75 to 30.25 and so covers the edge of the fill at 30.
        canvas.DrawCircle(32, 32, 29, paint);

        // The car: a rounded red body facing right, a cabin with a window, two wheels.
        paint.Style = SKPaintStyle.Fill;
        using (var body = Shape(b =>
        {
            b.MoveTo(12, 41);
            b.LineTo(12, 35);
            b.QuadTo(13, 31, 18, 30);
            b.LineTo(23, 29);
            b.QuadTo(27, 21, 34, 21);
            b.LineTo(40, 21);
            b.QuadTo(45, 22, 48, 29);
            b.QuadTo(53, 30, 53, 35);
            b.LineTo(53, 41);
            b.Close();
        }))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 21), new SKPoint(0, 41),
                [new SKColor(0xFF, 0x7A, 0x6B), new SKColor(0xD6, 0x2B, 0x2B)], SKShaderTileMode.Clamp);
            canvas.DrawPath(body, paint);
            paint.Shader = null;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 1.6f;
            paint.Color = new SKColor(0x8A, 0x14, 0x1A);
            canvas.DrawPath(body, paint);
            // The outline is done; the window, wheels and highlights that follow need filling
            // again.
            paint.Style = SKPaintStyle.Fill;
        }
        paint.Color = new SKColor(0xCF, 0xEE, 0xFF);
        using (var window = Shape(b =>
        {
            b.MoveTo(26, 29);
            b.QuadTo(29, 23.5f, 34, 23.5f);
            b.LineTo(39, 23.5f);
            b.QuadTo(43, 24, 45, 29);
            b.Close();
        }))
            canvas.DrawPath(window, paint);
        foreach (var x in new[] { 21f, 44f })
        {
            paint.Color = new SKColor(0x2B, 0x2B, 0x33);
            // Centred on the body's lower edge at y = 41, so half of each wheel hangs below the
            // car.
            canvas.DrawCircle(x, 41, 5.5f, paint);
            paint.Color = new SKColor(0xC8, 0xCC, 0xD6);
            canvas.DrawCircle(x, 41, 2.4f, paint);
        }

        // Highlight on the bubble and a four-point sparkle.
        paint.Color = SKColors.White.WithAlpha(200);
        canvas.DrawOval(new SKRect(14, 11, 26, 17), paint);
        using (var star = Shape(b =>
        {
            b.MoveTo(50, 6);
            // The control points lie one unit across and one down or up from the centre (50, 13),
            // which pulls the four sides inwards between the tips.
            b.QuadTo(51, 12, 56, 13);
            b.QuadTo(51, 14, 50, 20);
            b.QuadTo(49, 14, 44, 13);
            b.QuadTo(49, 12, 50, 6);
            b.Close();
        }))
        {
            paint.Color = new SKColor(0xFF, 0xE0, 0x5C);
            canvas.DrawPath(star, paint);
        }
        return bitmap;
    }

    private static SKPath Shape(Action<SKPathBuilder> build)
    {
        // The path is detached from the builder and outlives it; the caller disposes the path.
        using var builder = new SKPathBuilder();
        build(builder);
        return builder.Detach();
    }
}
