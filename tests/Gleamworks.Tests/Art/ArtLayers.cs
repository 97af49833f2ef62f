using Gleamworks.Engine.Art;
using SkiaSharp;
using Xunit;

namespace Gleamworks.Tests.Art;

/// <summary>
/// Pictures drawn one over another through the game's art loader, the way a scene lays them in one box, and saved
/// to the temp folder to look at closely: a body with its coats, a view with an option, a tool with its running look.
/// </summary>
internal static class ArtLayers
{
    /// <summary>Draws <paramref name="layers"/> (art paths, the first at the bottom) at <paramref name="scale"/> and saves them.</summary>
    public static string Save(string folder, string name, float scale, params string[] layers)
    {
        var first = ArtLibrary.Load(layers[0]);
        var (w, h) = ((int)MathF.Ceiling(first.Width * scale), (int)MathF.Ceiling(first.Height * scale));
        using var bitmap = new SKBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x8a, 0xa0, 0xb4));
        foreach (var path in layers)
        {
            var art = ArtLibrary.Load(path);
            art.Prepare(scale).Wait();
            Assert.True(art.TryGetRaster(scale, 1f, out var raster, out _), path);
            Assert.Null(art.Error);
            canvas.DrawImage(raster, SKRect.Create(0, 0, art.Width * scale, art.Height * scale), new SKSamplingOptions(SKFilterMode.Linear));
        }
        var file = Path.Combine(Path.GetTempPath(), "gleamworks-art", folder, name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 100))
        using (var stream = File.Create(file))
            data.SaveTo(stream);
        return file;
    }
}
