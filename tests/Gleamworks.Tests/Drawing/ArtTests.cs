using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Tests.Engine;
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

    [Fact]
    public void A_scenes_first_frame_is_drawn_from_rasters_made_together()
    {
        // Blurred, so that a raster is not made in the moment it takes to start drawing the next one.
        const string soft = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 400 200"><filter id="b"><feGaussianBlur stdDeviation="6"/></filter>""" +
                            """<ellipse cx="200" cy="100" rx="180" ry="80" fill="#00ff00" filter="url(#b)"/></svg>""";
        var arts = new[] { -2f, 0f, 2f }.Select((x, i) => (x, art: Artwork.FromSvg(soft.Replace("#00ff00", i == 1 ? "#0000ff" : "#00ff00"), $"disc {i}"))).ToArray();
        using var rt = new TestRuntime(scene: () =>
        {
            AddCamera(Color.Black);
            foreach (var (x, art) in arts) AddSprite(art.Name, new Sprite(art, pixelsPerUnit: 400), new Vector3(x, 0, 0));
        });
        using var f = FrameCapture.Render(rt.Runtime);
        // Nothing was preloaded, yet every picture was rasterised for this frame, none parsed and drawn here.
        Assert.All(arts, a => Assert.True(a.art.RasterCount > 0, a.art.Name));
        Assert.Equal((SKColors.Lime, SKColors.Blue, SKColors.Lime), (Pixel(f, -2, 0), Pixel(f, 0, 0), Pixel(f, 2, 0)));
    }

    [Theory]
    // scale asked for, rest scale, art's larger side, its own cap: the raster's scale is the next step of √2
    // up from the rest scale, within the caps
    [InlineData(1f, 1f, 100f, 8f, 1f)]
    [InlineData(1.2f, 1f, 100f, 8f, 1.4142f)]
    [InlineData(0.5f, 1f, 100f, 8f, 0.5f)]
    [InlineData(5f, 1f, 100f, 8f, 5.6569f)]
    [InlineData(5f, 1f, 100f, 1f, 1f)]               // noise art stays at 1x
    [InlineData(5f, 1f, 1000f, 8f, 4f)]              // capped at 4096 pixels: the step at or below 4.096
    [InlineData(0.4528f, 0.4528f, 1680f, 8f, 0.4528f)] // at rest: pixel for pixel
    [InlineData(0.9f, 0.4528f, 1680f, 8f, 0.9056f)]
    public void Rasters_come_in_steps_of_root_two(float asked, float rest, float side, float cap, float expected)
    {
        var art = Artwork.FromSvg($"""<svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side / 2}"/>""");
        art.MaxScale = cap;
        var s = art.RasterScaleFor(asked, rest);
        Assert.Equal(expected, s, 3);
        Assert.True(s * side <= Artwork.MaxRasterSize);
    }

    [Fact]
    public async Task Broken_art_draws_nothing_is_logged_once_and_fails_its_preload()
    {
        // Its size can be read, but the picture is cut off.
        var broken = Artwork.FromSvg("""<svg xmlns="http://www.w3.org/2000/svg" width="100" height="50"><rect width="10" """, "broken");
        using var rt = new TestRuntime(scene: () =>
        {
            AddCamera(Color.Black);
            AddSprite("broken", new Sprite(broken), Vector3.Zero);
            AddSprite("fine", Sprite.FromSvg(Disc), new Vector3(1, 0, 0));
        });
        for (var i = 0; i < 3; i++) FrameCapture.Render(rt.Runtime).Dispose();
        using var f = FrameCapture.Render(rt.Runtime);
        Assert.Equal(SKColors.Lime, Pixel(f, 1, 0));
        Assert.Equal(1, rt.Runtime.Log.ErrorCount);
        Assert.Contains("broken", rt.Runtime.Log.Lines.Single(l => l.level == LogLevel.Error).text);
        await Assert.ThrowsAsync<InvalidDataException>(() => broken.Prepare(1f));
    }

    [Fact]
    public void Svg_with_noise_is_held_to_one_times()
    {
        var mud = Artwork.FromSvgFile(Path.Combine(AssetsFolder, "mud.svg"));
        Assert.Equal(1f, mud.RasterScaleFor(5f, 1f));
        Assert.Equal(8f, Artwork.FromSvgFile(Path.Combine(AssetsFolder, "wheel.svg")).MaxScale);
    }

    [Fact]
    public void The_library_gives_one_artwork_a_file()
    {
        using var rt = new TestRuntime();
        var a = ArtLibrary.Load("art/common/wheel");
        Assert.Same(a, ArtLibrary.Load("art/common/wheel.svg"));
        Assert.Equal((180f, 180f), (a.Width, a.Height));
        Assert.Throws<FileNotFoundException>(() => ArtLibrary.Load("art/common/no-such-thing"));
    }

    [Theory]
    // A backdrop fills its every pixel and is copied without blending; a wheel has corners to see through.
    [InlineData("wash-bay.svg", 0.4528f, true)]
    [InlineData("wheel.svg", 0.5f, false)]
    public async Task Only_art_without_a_transparent_pixel_is_marked_opaque(string file, float scale, bool opaque)
    {
        var art = Artwork.FromSvgFile(Path.Combine(AssetsFolder, file));
        await art.Prepare(scale, scale);
        Assert.Equal(opaque, art.IsRasterOpaque(scale, scale));
    }

    [Fact]
    public async Task Art_made_by_code_is_made_when_first_needed_and_again_after_a_release()
    {
        var made = 0;
        var art = Artwork.FromPictureMaker(new SKRect(0, 0, 40, 20), () =>
        {
            Interlocked.Increment(ref made);
            using var recorder = new SKPictureRecorder();
            using var paint = new SKPaint { Color = SKColors.Lime };
            recorder.BeginRecording(new SKRect(0, 0, 40, 20)).DrawRect(0, 0, 40, 20, paint);
            return recorder.EndRecording();
        }, "made");
        Assert.Equal(0, made);
        Assert.False(art.IsLoaded);

        // A raster makes it on its own thread, once, however many scales are asked for.
        await Task.WhenAll(art.Prepare(1f), art.Prepare(2f));
        Assert.Equal(1, made);
        Assert.True(art.TryGetRaster(1f, 1f, out var raster, out _));
        using (var pixels = SKBitmap.FromImage(raster)) Assert.Equal(SKColors.Lime, pixels.GetPixel(20, 10));

        art.Release();
        Assert.False(art.IsLoaded);
        Assert.NotNull(art.Picture);
        Assert.Equal(2, made);

        var broken = Artwork.FromPictureMaker(new SKRect(0, 0, 10, 10), () => null, "broken");
        Assert.Null(broken.Picture);
        Assert.Contains("broken", broken.Error);
        await Assert.ThrowsAnyAsync<Exception>(() => broken.Prepare(1f));
    }

    [Fact]
    public async Task Rasters_a_zoom_left_behind_are_freed_and_those_not_yet_drawn_are_kept()
    {
        var art = Artwork.FromSvg(Disc, "zoomed");
        // The scale at rest, a close zoom, and one made ready for a panel that has not shown yet.
        await Task.WhenAll(art.Prepare(1f), art.Prepare(2.83f), art.Prepare(0.5f));
        Assert.Equal(3, art.RasterCount);
        Assert.True(art.TryGetRaster(1f, 1f, out _, out _));
        Thread.Sleep(30);
        Assert.True(art.TryGetRaster(2.83f, 1f, out _, out _));
        var version = art.Version;

        // Not yet idle long enough: nothing goes.
        Assert.Equal(0, art.TrimSuperseded(TimeSpan.FromMinutes(1)));
        Assert.Equal(1, art.TrimSuperseded(TimeSpan.Zero));
        Assert.Equal(2, art.RasterCount);
        Assert.Equal(version, art.Version);
        // Zooming out again finds the nearest raster at once and makes the one at rest anew.
        Assert.True(art.TryGetRaster(1f, 1f, out _, out var meanwhile));
        Assert.NotEqual(1f, meanwhile);
        Assert.True(art.WaitForRaster(1f, 1f, TimeSpan.FromSeconds(10)));
        Assert.Equal(3, art.RasterCount);
    }

    [Theory]
    // Bytes over the budget, and which of the four pictures keep their raster of 100 x 50 (20,000 bytes): the one
    // drawn longest ago goes first, then the one drawn after it, then the one made ready but never drawn; the one
    // on screen stays whatever is asked.
    [InlineData(1, "1 2 3")]
    [InlineData(20_001, "2 3")]
    [InlineData(40_001, "3")]
    [InlineData(1_000_000, "3")]
    [InlineData(0, "0 1 2 3")]
    public async Task Over_the_budget_the_least_lately_drawn_rasters_go_first_and_those_on_screen_stay(long over, string kept)
    {
        var arts = Enumerable.Range(0, 4).Select(i => Artwork.FromSvg(Disc, $"budget {i}")).ToArray();
        await Task.WhenAll(arts.Select(a => a.Prepare(1f)));
        Assert.True(arts[0].TryGetRaster(1f, 1f, out _, out _));
        Thread.Sleep(20);
        Assert.True(arts[1].TryGetRaster(1f, 1f, out _, out _));
        Thread.Sleep(200);
        Assert.True(arts[3].TryGetRaster(1f, 1f, out _, out _));

        var freed = Artwork.TrimToBudget(arts, over, TimeSpan.FromMilliseconds(150));
        Assert.Equal(kept, string.Join(" ", Enumerable.Range(0, 4).Where(i => arts[i].RasterCount > 0)));
        Assert.Equal(20_000L * (4 - kept.Split(' ').Length), freed);
        // A raster freed is made again when it is asked for.
        Assert.True(arts[0].WaitForRaster(1f, 1f, TimeSpan.FromSeconds(10)));
        foreach (var art in arts) art.Release();
    }

    private static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets", "art", "common");

    [Fact]
    public void Svg_without_a_size_is_refused_by_name()
    {
        var ex = Assert.Throws<InvalidDataException>(() => Artwork.FromSvg("""<svg xmlns="http://www.w3.org/2000/svg"/>""", "sizeless"));
        Assert.Contains("sizeless", ex.Message);
    }
}
