using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using SkiaSharp;
using Xunit;

namespace Gleamworks.Tests.Drawing;

/// <summary>Large art zoomed in is drawn from tiles of its raster, and only the tiles in view are made and kept.</summary>
public class TileTests
{
    // Opaque bright stripes and a dark diagonal: a gap between tiles shows black, a misplaced tile moves the line.
    private static readonly string Stripes = $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1600 1200">
        {string.Concat(Enumerable.Range(0, 16).Select(i => $"""<rect x="{i * 100}" y="0" width="100" height="1200" fill="{(i % 2 == 0 ? "#f0c040" : "#60c0f0")}"/>"""))}
        <path d="M0 0 L1600 1200" stroke="#305020" stroke-width="14"/>
        </svg>
        """;

    [Theory]
    // A backdrop of 1680 x 2120 seen at half size at rest: whole at rest, tiled when zoomed, with a whole raster of at
    // most a megapixel to stand in.
    [InlineData(1680, 2120, 0.5f, 0.5f, false, 840)]
    [InlineData(1680, 2120, 0.7f, 0.5f, true, 840)]
    [InlineData(1680, 2120, 1.7f, 0.5f, true, 840)]
    // A small picture stays whole when zoomed, while its raster is within a megapixel.
    [InlineData(300, 200, 3f, 1f, false, 1200)]
    // A wide picture seen at a scale far below its anchor (a sprite on a canvas) is judged by its pixels alone.
    [InlineData(1000, 460, 2.12f, 96f, true, 1500)]
    public void Rasters_past_a_megapixel_are_tiled_and_a_smaller_whole_one_stands_in(int width, int height, float scale, float anchor, bool tiled, int standInWidth)
    {
        var art = Artwork.FromSvg($"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {width} {height}"><rect width="{width}" height="{height}" fill="#808080"/></svg>""");
        Assert.Equal(tiled, art.IsTiledAt(scale, anchor));
        var standIn = art.StandInScaleFor(scale, anchor);
        var (w, h) = art.RasterSizeAt(standIn);
        Assert.Equal(standInWidth, w);
        Assert.True((long)w * h <= Artwork.TiledAbove);
        if (!tiled) Assert.Equal(art.RasterScaleFor(scale, anchor), standIn);
    }

    // The stripes on a layer that shows them only in a window off its middle: most tiles are cut to what shows.
    private static readonly string StripesInAWindow = Stripes.Replace(
        "viewBox=\"0 0 1600 1200\">", "viewBox=\"0 0 1600 1200\"><clipPath id=\"w\"><rect x=\"230\" y=\"170\" width=\"1010\" height=\"740\"/></clipPath><g clip-path=\"url(#w)\">").Replace("</svg>", "</g></svg>");

    [Theory]
    // Device pixels per art pixel, degrees of rotation, where the view's corner lies on the art, and whether the art
    // shows through a window of its own.
    [InlineData(1.3f, 0f, 400.3f, 250.6f, false)]
    [InlineData(1.41421354f, 0f, 300.4f, 77.7f, false)]
    [InlineData(2.7f, 0f, 0f, 0f, false)]
    [InlineData(1.8f, 12f, 600f, 300f, false)]
    [InlineData(1.3f, 0f, 100.3f, 50.6f, true)]
    [InlineData(2f, 0f, 200f, 150f, true)]
    [InlineData(1.8f, 12f, 600f, 300f, true)]
    public void The_tiles_in_view_cover_it_seamlessly_and_no_others_are_made(float scale, float degrees, float artX, float artY, bool window)
    {
        var art = Artwork.FromSvg(window ? StripesInAWindow : Stripes, "stripes");
        var sprite = new Sprite(art, pixelsPerUnit: 1f);
        Assert.True(art.IsTiledAt(scale));
        const int W = 500, H = 400;
        // The view: art pixels from the corner given, scaled and turned about the view's middle.
        var onArt = SKMatrix.CreateRotationDegrees(degrees, W / 2f, H / 2f)
            .PreConcat(SKMatrix.CreateScale(scale, scale))
            .PreConcat(SKMatrix.CreateTranslation(-artX, -artY));
        // The sprite's local space is y up about its middle, one unit an art pixel.
        var view = onArt.PreConcat(SKMatrix.CreateTranslation(800, 600)).PreConcat(SKMatrix.CreateScale(1, -1));

        using var drawn = new SKBitmap(W, H);
        using (var c = new SKCanvas(drawn))
        {
            c.Clear(SKColors.Black);
            c.SetMatrix(view);
            SpriteDrawing.WaitForTiles = true;
            try
            {
                using var paint = new SKPaint();
                SpriteDrawing.Draw(c, sprite, sprite.LocalRect, paint, restScale: 1f);
            }
            finally
            {
                SpriteDrawing.WaitForTiles = false;
            }
        }
        using var expected = new SKBitmap(W, H);
        using (var c = new SKCanvas(expected))
        {
            c.Clear(SKColors.Black);
            c.SetMatrix(onArt);
            c.DrawPicture(art.Picture);
        }

        // Where the picture shows, the tiles show it: no gap, and the line where it belongs.
        long diff = 0, count = 0;
        for (var y = 1; y < H - 1; y++)
        {
            for (var x = 1; x < W - 1; x++)
            {
                var e = expected.GetPixel(x, y);
                var d = drawn.GetPixel(x, y);
                if (e == SKColors.Black)
                {
                    Assert.True(d.Red + d.Green + d.Blue < 60, $"art at {x}, {y} where none shows");
                    continue;
                }
                Assert.False(d.Red + d.Green + d.Blue < 60 && e.Red + e.Green + e.Blue > 300, $"a gap at {x}, {y}");
                diff += Math.Abs(d.Red - e.Red) + Math.Abs(d.Green - e.Green) + Math.Abs(d.Blue - e.Blue);
                count++;
            }
        }
        Assert.True(count > W * H / (window ? 8 : 4));
        Assert.True(diff / (double)count < 12, $"mean difference {diff / (double)count:F1}");

        // Only tiles that meet the view were made, and no whole raster of the zoom.
        Assert.Equal(0, art.RasterCount);
        var rs = art.RasterScaleFor(scale);
        var (rw, rh) = art.RasterSizeAt(rs);
        var seen = SpriteDrawing.SeenPart(onArt, new SKRectI(0, 0, W, H), sprite.Rect);
        var columns = (int)MathF.Ceiling(seen.Right * rw / 1600f / Artwork.TileSize) - (int)MathF.Floor(seen.Left * rw / 1600f / Artwork.TileSize);
        var rows = (int)MathF.Ceiling(seen.Bottom * rh / 1200f / Artwork.TileSize) - (int)MathF.Floor(seen.Top * rh / 1200f / Artwork.TileSize);
        if (window) Assert.InRange(art.TileCount, 1, columns * rows);
        else Assert.Equal(columns * rows, art.TileCount);
        Assert.True(art.TileCount * (long)Artwork.TileSize * Artwork.TileSize < (long)rw * rh);
        art.Release();
    }

    [Fact]
    public async Task Tiles_where_nothing_shows_hold_no_pixels_and_are_not_made_again()
    {
        // A layer as big as the whole picture that shows one part of it, in its top-left corner.
        var art = Artwork.FromSvg("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1600 1200"><rect x="20" y="20" width="560" height="500" fill="#c04030"/></svg>""", "one part");
        var tiles = new List<Artwork.Tile>();
        var all = new SKRect(0, 0, 1600, 1200);
        art.GetTiles(2f, 1f, all, tiles);
        Assert.Equal(7 * 5, tiles.Count);
        await Task.WhenAll(tiles.Select(t => t.Pending!));

        // At twice the size the part covers the first three columns and the first three rows of tiles, no others,
        // and each of them holds only the raster pixels round the part (40 to 1160 across, 40 to 1040 down).
        art.GetTiles(2f, 1f, all, tiles);
        Assert.Equal(9, tiles.Count);
        Assert.All(tiles, t => Assert.True(t.Image is { } image && image.Width == t.Pixels.Width && image.Height == t.Pixels.Height));
        Assert.Equal(new SKRectI(39, 39, 512, 512), tiles[0].Pixels);
        Assert.Equal(new SKRectI(1024, 1024, 1161, 1041), tiles[^1].Pixels);
        Assert.Equal(9, art.TileCount);
        Assert.Equal(9, Artwork.HeldRasters().Count(r => r.name == "one part"));
        art.Release();
        // Made again after a release, the blank ones are found blank again.
        art.GetTiles(2f, 1f, all, tiles);
        Assert.Equal(7 * 5, tiles.Count);
        art.Release();
    }

    [Fact]
    public async Task Tiles_gone_out_of_view_are_freed_and_those_in_view_stay()
    {
        var art = Artwork.FromSvg(Stripes, "stripes to trim");
        var tiles = new List<Artwork.Tile>();
        async Task See(SKRect part)
        {
            art.GetTiles(2f, 1f, part, tiles);
            await Task.WhenAll(tiles.Where(t => t.Pending is not null).Select(t => t.Pending!));
            art.GetTiles(2f, 1f, part, tiles);
            Assert.All(tiles, t => Assert.NotNull(t.Image));
        }
        await See(new SKRect(0, 0, 200, 200));
        Assert.Equal(1, art.TileCount);
        await Task.Delay(400);
        await See(new SKRect(1100, 800, 1400, 1100));
        Assert.Equal(1 + 4, art.TileCount);
        Assert.Equal(1, art.TrimSuperseded(TimeSpan.Zero));
        Assert.Equal(4, art.TileCount);
        Assert.Equal(4, Artwork.HeldRasters().Count(r => r.name == "stripes to trim" && r.width == Artwork.TileSize));
        art.Release();
        Assert.Equal(0, art.TileCount);
    }
}
