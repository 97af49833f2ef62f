using SkiaSharp;

namespace Gleamworks.Engine.Drawing;

/// <summary>
/// A bitmap the game draws into and reads back: a camera's target, or a mask that a brush paints.
/// Pixel rows count from the top.
/// </summary>
public sealed class RenderTexture : IDisposable
{
    private readonly SKSurface _surface;

    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a render texture of {width} x {height} has no pixels");
        Width = width;
        Height = height;
        _surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
                   ?? throw new InvalidOperationException($"no memory surface of {width} x {height}");
        _surface.Canvas.Clear(SKColors.Transparent);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Draws in texture pixels, y down from the top-left.</summary>
    public SKCanvas Canvas => _surface.Canvas;

    public void Clear(Color color) => _surface.Canvas.Clear(color.ToSk());

    /// <summary>Draws a sprite upright into a rectangle of texture pixels (y down), as a brush paints a mask.</summary>
    public void DrawSprite(Sprite sprite, SKRect pixels, Color tint, float alpha = 1f)
    {
        using var paint = SpriteDrawing.PaintFor(tint, alpha);
        if (paint is null) return;
        var c = _surface.Canvas;
        c.Save();
        // Sprites are drawn in y-up space: stand the rectangle on its bottom edge and turn y over.
        c.Translate(pixels.Left, pixels.Bottom);
        c.Scale(1, -1);
        SpriteDrawing.Draw(c, sprite, new RectF(0, 0, pixels.Width, pixels.Height), paint, restScale: pixels.Width / sprite.PixelSize.X);
        c.Restore();
    }

    /// <summary>The pixels as bytes, four a pixel (red, green, blue, alpha, not premultiplied), row by row from the top.</summary>
    public byte[] ReadPixels()
    {
        var bytes = new byte[Width * Height * 4];
        ReadPixels(bytes);
        return bytes;
    }

    /// <summary>Reads the pixels into a buffer of at least width × height × 4 bytes, to count them without a new array each time.</summary>
    public unsafe void ReadPixels(Span<byte> into)
    {
        if (into.Length < Width * Height * 4) throw new ArgumentException($"a buffer of {into.Length} bytes is too small for {Width} x {Height} pixels", nameof(into));
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* p = into)
        {
            if (!_surface.ReadPixels(info, (nint)p, Width * 4, 0, 0))
                throw new InvalidOperationException("the render texture could not be read back");
        }
    }

    /// <summary>The colour of one pixel, (0, 0) at the top-left.</summary>
    public Color GetPixel(int x, int y)
    {
        Span<byte> px = stackalloc byte[4];
        var info = new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = px)
                if (!_surface.ReadPixels(info, (nint)p, 4, x, y)) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width} x {Height}");
        }
        return new Color(px[0] / 255f, px[1] / 255f, px[2] / 255f, px[3] / 255f);
    }

    /// <summary>An image of what is there now; the caller disposes it.</summary>
    public SKImage Snapshot() => _surface.Snapshot();

    public void Dispose() => _surface.Dispose();
}
