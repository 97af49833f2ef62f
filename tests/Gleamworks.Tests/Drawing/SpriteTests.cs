using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Tests.Engine;
using SkiaSharp;
using Xunit;
using static Gleamworks.Tests.Drawing.Pictures;

namespace Gleamworks.Tests.Drawing;

public class SpriteTests
{
    private static readonly Color Bg = Color.Hex("#204060");

    [Theory]
    // position, scale, pivot x, pivot y: the square's world rectangle follows from them
    [InlineData(0f, 0f, 1f, 0.5f, 0.5f)]
    [InlineData(1.5f, -2f, 1f, 0.5f, 0.5f)]
    [InlineData(-1f, 1f, 2f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(2f, 3f, 0.5f, 1f, 1f)]
    public void A_sprite_covers_its_world_rectangle_and_nothing_more(float x, float y, float scale, float px, float py)
    {
        using var rt = new TestRuntime(scene: () =>
        {
            AddCamera(Bg);
            var r = AddSprite("square", Sprite.FromPicture(Square(SKColors.Red), pivot: new Vector2(px, py)), new Vector3(x, y, 0));
            r.Transform.LocalScale = new Vector3(scale, scale, 1);
        });
        using var frame = Frame(rt.Runtime);
        // One unit of art (192 px at 192 per unit), scaled; lower-left corner placed by the pivot.
        var x0 = x - px * scale;
        var y0 = y - py * scale;
        const float e = 0.05f;
        foreach (var (wx, wy) in new[] { (x0 + e, y0 + e), (x0 + scale - e, y0 + scale - e), (x0 + scale / 2, y0 + scale / 2) })
            Assert.Equal(SKColors.Red, Pixel(frame, wx, wy));
        foreach (var (wx, wy) in new[] { (x0 - e, y0 + scale / 2), (x0 + scale + e, y0 + scale / 2), (x0 + scale / 2, y0 - e), (x0 + scale / 2, y0 + scale + e) })
            Assert.Equal(Bg.ToSk(), Pixel(frame, wx, wy));
    }

    [Fact]
    public void Tint_alpha_flip_and_sorting_show_in_the_pixels()
    {
        SpriteRenderer back = null!, front = null!, half = null!;
        using var rt = new TestRuntime(scene: () =>
        {
            AddCamera(Color.Black);
            // Left half red, right half blue, so a flip shows.
            using var rec = new SKPictureRecorder();
            var c = rec.BeginRecording(new SKRect(0, 0, 192, 192));
            c.DrawRect(0, 0, 96, 192, new SKPaint { Color = SKColors.Red });
            c.DrawRect(96, 0, 96, 192, new SKPaint { Color = SKColors.Blue });
            var halves = Sprite.FromPicture(rec.EndRecording());
            var white = Sprite.FromPicture(Square(SKColors.White));
            back = AddSprite("back", white, new Vector3(0, 0, 0));
            front = AddSprite("front", white, new Vector3(0.5f, 0, 0));
            half = AddSprite("halves", halves, new Vector3(0, 3, 0));
        });
        back.SortingOrder = 2;
        front.Color = new Color(0, 1, 0);
        half.FlipX = true;
        using var frame = Frame(rt.Runtime);
        Assert.Equal(SKColors.White, Pixel(frame, 0.25f, 0));          // the higher order draws over the later object
        Assert.Equal(new SKColor(0, 255, 0), Pixel(frame, 0.9f, 0));    // tinted green
        Assert.Equal(SKColors.Blue, Pixel(frame, -0.25f, 3));            // flipped: blue on the left
        Assert.Equal(SKColors.Red, Pixel(frame, 0.25f, 3));

        back.Color = Color.White.WithAlpha(0.5f);
        back.SortingOrder = 0;
        front.SortingOrder = -1;
        using var faded = Frame(rt.Runtime);
        var p = Pixel(faded, 0.25f, 0);                                  // half white over green
        Assert.InRange(p.Red, 120, 135);
        Assert.InRange(p.Green, 250, 255);
    }

    [Fact]
    public async Task Vector_art_shows_on_its_first_frame_and_is_sharp_when_zoomed()
    {
        const string svg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 192 192"><circle cx="96" cy="96" r="90" fill="#ff0000"/></svg>""";
        SpriteRenderer r = null!;
        using var rt = new TestRuntime(scene: () =>
        {
            AddCamera(Color.Black);
            r = AddSprite("disc", Sprite.FromSvg(svg), Vector3.Zero);
        });
        // Nothing rasterised yet: the picture itself is drawn.
        using var first = Frame(rt.Runtime);
        Assert.Equal(SKColors.Red, Pixel(first, 0, 0));

        // Zoomed five times, the edge of the disc stays crisp: the raster for that scale is used.
        r.Transform.LocalScale = new Vector3(5, 5, 1);
        await r.Sprite!.Art.Prepare(5 * 0.5f);
        using var zoomed = Frame(rt.Runtime);
        var (cx, cy) = At(0, 0);
        var edge = 90 / 192f * 5 * 96; // disc radius in frame pixels
        var row = Enumerable.Range(0, 12).Select(i => zoomed.GetPixel(cx + (int)edge - 6 + i, cy).Red).ToArray();
        var blurred = row.Count(v => v is > 20 and < 235);
        Assert.True(blurred <= 2, $"edge spreads over {blurred} pixels: {string.Join(",", row)}");
        Assert.True(r.Sprite.Art.RasterCount >= 1);
    }
}
