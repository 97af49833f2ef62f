using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using SkiaSharp;
using Xunit;
using static Gleamworks.Tests.Drawing.Pictures;

namespace Gleamworks.Tests.Drawing;

public class ArtTests
{
    private const string Disc = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50"><ellipse cx="50" cy="25" rx="48" ry="24" fill="#00ff00"/></svg>""";

    [Fact]
    public async Task Art_is_released_with_the_last_scene_that_used_it_unless_persistent()
    {
        var levelOnly = Artwork.FromSvg(Disc, "level");
        var shared = Artwork.FromSvg(Disc, "shared");
        shared.Persistent = true;
        var both = Artwork.FromSvg(Disc, "both");
        using var rt = new Runtime(new RuntimeOptions { ThrowExceptions = true });
        rt.Scenes.Register("level 1", () =>
        {
            AddCamera(Color.Black);
            foreach (var a in new[] { levelOnly, shared, both }) AddSprite(a.Name, new Sprite(a), Vector3.Zero);
        });
        rt.Scenes.Register("level 2", () =>
        {
            AddCamera(Color.Black);
            AddSprite("both", new Sprite(both), Vector3.Zero);
        });
        rt.Start();
        await rt.System<ArtSystem>().Preload([(levelOnly, 0.5f), (shared, 0.5f), (both, 0.5f)]);
        FrameCapture.Render(rt).Dispose();
        Assert.All(new[] { levelOnly, shared, both }, a => Assert.True(a.IsLoaded && a.RasterCount > 0, a.Name));

        rt.Scenes.LoadScene("level 2");
        rt.Tick();
        Assert.False(levelOnly.IsLoaded);
        Assert.Equal(0, levelOnly.RasterCount);
        Assert.True(shared.IsLoaded && shared.RasterCount > 0);
        // Art the next level uses too goes with the old one and comes back when it is drawn.
        Assert.Equal(0, both.RasterCount);
        using var f = FrameCapture.Render(rt);
        Assert.Equal(SKColors.Lime, Pixel(f, 0, 0));
        Assert.True(both.IsLoaded);
    }

    [Theory]
    // scale asked for, art's larger side, its own cap: the raster's scale is the next step of √2 up, within the caps
    [InlineData(1f, 100f, 8f, 1f)]
    [InlineData(1.2f, 100f, 8f, 1.4142f)]
    [InlineData(0.5f, 100f, 8f, 0.5f)]
    [InlineData(5f, 100f, 8f, 5.6569f)]
    [InlineData(5f, 100f, 1f, 1f)]          // noise art stays at 1x
    [InlineData(5f, 1000f, 8f, 4f)]         // capped at 4096 pixels: the step at or below 4.096
    public void Rasters_come_in_steps_of_root_two(float asked, float side, float cap, float expected)
    {
        var art = Artwork.FromSvg($"""<svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side / 2}"/>""");
        art.MaxScale = cap;
        var s = Artwork.ScaleOf(art.BucketFor(asked));
        Assert.Equal(expected, s, 3);
        Assert.True(s * side <= Artwork.MaxRasterSize);
    }

    [Fact]
    public void Svg_without_a_size_is_refused_by_name()
    {
        var ex = Assert.Throws<InvalidDataException>(() => Artwork.FromSvg("""<svg xmlns="http://www.w3.org/2000/svg"/>""", "sizeless"));
        Assert.Contains("sizeless", ex.Message);
    }
}
