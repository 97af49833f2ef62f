using SkiaSharp;

namespace Gleamworks.Engine.Drawing;

/// <summary>
/// The frame drawn on a memory surface: for tests, screenshots, and machines without OpenGL. The window
/// draws the same frame with <see cref="RenderSystem.Render"/> on its own surface.
/// </summary>
public static class FrameCapture
{
    /// <summary>
    /// Draws the runtime's current frame into a new bitmap of the given size (portrait, 9:16 for an exact fit), with
    /// the tiles of zoomed art made first rather than stood in for.
    /// </summary>
    public static SKBitmap Render(Runtime runtime, int width = 540, int height = 960)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        var waited = SpriteDrawing.WaitForTiles;
        SpriteDrawing.WaitForTiles = true;
        try
        {
            RenderOnto(runtime, canvas, width, height);
        }
        finally
        {
            SpriteDrawing.WaitForTiles = waited;
        }
        return bitmap;
    }

    /// <summary>Draws the frame onto a canvas of the given pixel size, the game's 1080 x 1920 scaled to fit it.</summary>
    public static void RenderOnto(Runtime runtime, SKCanvas canvas, int width, int height)
    {
        var scale = MathF.Min(width / (float)Screen.Width, height / (float)Screen.Height);
        canvas.Clear(SKColors.Black);
        canvas.Save();
        canvas.Translate((width - Screen.Width * scale) / 2f, (height - Screen.Height * scale) / 2f);
        canvas.Scale(scale);
        canvas.ClipRect(new SKRect(0, 0, Screen.Width, Screen.Height));
        runtime.System<RenderSystem>().Render(canvas, scale);
        canvas.Restore();
    }

    /// <summary>Draws the frame and writes it as a PNG file.</summary>
    public static void SavePng(Runtime runtime, string path, int width = 540, int height = 960)
    {
        using var bitmap = Render(runtime, width, height);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}

/// <summary>A memory surface that is drawn again and again, for a benchmark or a console player.</summary>
public sealed class MemorySurface : IDisposable
{
    private readonly SKSurface _surface;

    public MemorySurface(int width, int height)
    {
        Width = width;
        Height = height;
        _surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
                   ?? throw new InvalidOperationException($"no memory surface of {width} x {height}");
    }

    public int Width { get; }

    public int Height { get; }

    public SKCanvas Canvas => _surface.Canvas;

    public void Draw(Runtime runtime)
    {
        FrameCapture.RenderOnto(runtime, _surface.Canvas, Width, Height);
        _surface.Flush();
    }

    public SKImage Snapshot() => _surface.Snapshot();

    public void Dispose() => _surface.Dispose();
}
