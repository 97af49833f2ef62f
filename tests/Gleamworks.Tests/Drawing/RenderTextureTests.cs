/*
 * Checks drawing into textures and onto the screen by reading pixels back. Most tests build a
 * scene inside a TestRuntime callback and keep hold of the renderers or camera they need, then
 * render and compare colours at chosen points; the brush test paints a texture with no runtime at
 * all. Two tests draw a frame, wait for Art.Prepare and draw again, so that both the picture and
 * its raster are exercised. Check and Same serve the frame comparisons, and Check also disposes
 * the frame it is given.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Tests.Engine;
using SkiaSharp;
using Xunit;
using static Gleamworks.Tests.Drawing.Pictures;

namespace Gleamworks.Tests.Drawing;

public class RenderTextureTests
{
    [Fact]
    public void A_camera_renders_its_layers_into_a_texture_that_reads_back()
    {
        Camera check = null!;
        using var rt = new TestRuntime(scene: () =>
        {
            AddCamera(Color.Black);
            AddSprite("seen", Sprite.FromPicture(Square(SKColors.Red)), new Vector3(-1, 0, 0));
            AddSprite("other layer", Sprite.FromPicture(Square(SKColors.Lime)), new Vector3(1, 0, 0)).GameObject.Layer = 3;
            check = new GameObject("check camera").AddComponent<Camera>();
            check.OrthographicSize = 2;
            // A clear background leaves untouched pixels at alpha 0, so counting pixels with any
            // alpha counts what was drawn.
            check.Background = Color.Clear;
            // The mask holds layer 0 alone; the lime sprite was put on layer 3 and must drop out.
            check.CullingMask = 1 << 0;
            check.TargetTexture = new RenderTexture(64, 32);
        });
        // The camera with a target texture must not be taken as the main one, or the screen would
        // show its view.
        Assert.NotSame(check, rt.Runtime.System<RenderSystem>().MainCamera);
        check.Render();
        // Four bytes a pixel, rows from the top, alpha last: pixel (20, 16) starts at byte (16 *
        // 64 + 20) * 4 = 4176.
        var px = check.TargetTexture!.ReadPixels();
        // 4 units high in 32 pixels: 8 pixels a unit, so the red square covers x 16..24, y 12..20.
        int Red(int x, int y) => px[(y * 64 + x) * 4];
        int Alpha(int x, int y) => px[(y * 64 + x) * 4 + 3];
        Assert.Equal((255, 255), (Red(20, 16), Alpha(20, 16)));
        Assert.Equal(0, Alpha(14, 16));
        Assert.Equal(0, Alpha(44, 16));                           // the other layer is not seen
        Assert.Equal(64, Enumerable.Range(0, 64 * 32).Count(i => px[i * 4 + 3] != 0)); // exactly the 8 x 8 square
        Assert.Equal(new Color(1, 0, 0), check.TargetTexture.GetPixel(20, 16));
    }

    [Fact]
    public void A_brush_paints_a_sprite_upright_into_texture_pixels()
    {
        using var mask = new RenderTexture(40, 20);
        mask.Clear(Color.Black);
        // Top half red, bottom half green, so upside down shows.
        using var rec = new SKPictureRecorder();
        var c = rec.BeginRecording(new SKRect(0, 0, 10, 10));
        c.DrawRect(0, 0, 10, 5, new SKPaint { Color = SKColors.Red });
        c.DrawRect(0, 5, 10, 5, new SKPaint { Color = SKColors.Lime });
        var brush = Sprite.FromPicture(rec.EndRecording());
        // The rectangle is in texture pixels, y down: the brush fills x 4..14 and y 2..12, red in
        // rows 2 to 6 and green in rows 7 to 11. The two samples below sit at rows 4 and 9.
        mask.DrawSprite(brush, SKRect.Create(4, 2, 10, 10), Color.White);
        Assert.Equal(new Color(1, 0, 0), mask.GetPixel(8, 4));
        Assert.Equal(new Color(0, 1, 0), mask.GetPixel(8, 9));
        var px = mask.ReadPixels();
        // The texture was cleared to opaque black, so painted pixels are told by colour, not
        // alpha. Exactly 10 x 10 of them means that nothing spilled past the rectangle or fell
        // short of it.
        Assert.Equal(100, Enumerable.Range(0, 40 * 20).Count(i => px[i * 4] > 10 || px[i * 4 + 1] > 10 || px[i * 4 + 2] > 10));
    }

    /// <summary>
    /// The 384-pixel square is 2 units wide, so each quarter of the mask covers one unit and the
    /// painted one lies at x -1..0, y 0..1. The samples right of it and below it would catch a mask
    /// mirrored either way. Inverting swaps which quarters show red and which show the black
    /// background.
    /// </summary>
    [Theory]
    [InlineData(false, 255, 0)]
    [InlineData(true, 0, 255)]
    public void The_reveal_material_shows_the_sprite_where_its_mask_is_painted(bool invert, int paintedRed, int unpaintedRed)
    {
        var mask = new RenderTexture(32, 32);
        mask.Clear(Color.Black);
        // Paint the upper-left quarter (rows count from the top).
        mask.Canvas.DrawRect(0, 0, 16, 16, new SKPaint { Color = SKColors.White });
        using var rt = new TestRuntime(scene: () =>
        {
            AddCamera(Color.Black);
            AddSprite("painted", Sprite.FromPicture(Square(SKColors.Red, 384)), Vector3.Zero).Reveal = new RevealMaterial(mask, invert);
        });
        using var f = Frame(rt.Runtime);
        Assert.Equal(paintedRed, Pixel(f, -0.5f, 0.5f).Red);
        Assert.Equal(unpaintedRed, Pixel(f, 0.5f, 0.5f).Red);
        Assert.Equal(unpaintedRed, Pixel(f, -0.5f, -0.5f).Red);
        mask.Dispose();
    }

    [Fact]
    public async Task Outline_and_nine_slice_draw_where_they_should()
    {
        SpriteRenderer lit = null!, panel = null!;
        using var rt = new TestRuntime(scene: () =>
        {
            AddCamera(Color.Black);
            lit = AddSprite("lit", Sprite.FromPicture(Square(SKColors.Red)), new Vector3(-2, 0, 0));
            lit.Outline = new SpriteOutline(new Color(1, 1, 0), 0.25f);
            // 64-pixel art: a 16-pixel blue border round a white centre.
            using var rec = new SKPictureRecorder();
            var c = rec.BeginRecording(new SKRect(0, 0, 64, 64));
            c.Clear(SKColors.Blue);
            c.DrawRect(16, 16, 32, 32, new SKPaint { Color = SKColors.White });
            var framed = Sprite.FromPicture(rec.EndRecording(), pixelsPerUnit: 64).WithBorder(new Vector4(16, 16, 16, 16));
            panel = AddSprite("panel", framed, new Vector3(1.5f, 0, 0));
            panel.DrawMode = SpriteDrawMode.Sliced;
            panel.Size = new Vector2(3, 2);
        });
        // Once from the pictures, once from their rasters.
        using var f0 = Frame(rt.Runtime);
        // At 96 frame pixels to 192 art pixels a unit, the lit square is drawn at scale 0.5.
        // Awaiting the rasters here lets the second frame use them.
        await Task.WhenAll(lit.Sprite!.Art.Prepare(0.5f), panel.Sprite!.Art.Prepare(0.5f));
        Assert.True(lit.Sprite.Art.RasterCount > 0);
        foreach (var f in new[] { f0, Frame(rt.Runtime) })
            Check(f);
    }

    [Fact]
    public async Task Sliced_vector_art_keeps_a_blurred_edge_where_it_is_however_wide()
    {
        // A 64-pixel panel: a red body inset 16 pixels, with a soft shadow under it. Above the body, between
        // the corners, the backdrop must show; the body and the shadow under it stay where they are.
        using var rec = new SKPictureRecorder();
        var c = rec.BeginRecording(new SKRect(0, 0, 64, 64));
        using (var blur = new SKPaint { Color = SKColors.Black, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
            c.DrawRect(16, 22, 32, 32, blur);
        c.DrawRect(16, 16, 32, 32, new SKPaint { Color = SKColors.Red });
        var panel = Sprite.FromPicture(rec.EndRecording(), pixelsPerUnit: 64).WithBorder(new Vector4(24, 24, 24, 24));
        SpriteRenderer r = null!;
        using var rt = new TestRuntime(scene: () =>
        {
            AddCamera(Color.White);
            r = AddSprite("panel", panel, Vector3.Zero);
            r.DrawMode = SpriteDrawMode.Sliced;
            r.Size = new Vector2(5, 1);
        });
        using var first = Frame(rt.Runtime);
        // The frame has 96 pixels a unit and the art 64, so the raster is asked for at 1.5 pixels
        // per art pixel.
        await panel.Art.Prepare(0.5f * 192f / 64f, 0.5f * 192f / 64f);
        using var later = Frame(rt.Runtime);
        foreach (var (f, which) in new[] { (first, "first frame"), (later, "later") })
        {
            // These thirty samples along the top edge serve the failure message, to show where a
            // smear begins and ends.
            var row = string.Join(",", Enumerable.Range(0, 30).Select(i => Pixel(f, -2.5f + i * 0.17f, 0.45f).Red));
            // At y 0.45 the sample is about 3 art pixels below the panel's top, clear of the body,
            // which starts at 16.
            Assert.True(Pixel(f, 1.5f, 0.45f) == SKColors.White && Pixel(f, 0, 0.45f) == SKColors.White, $"{which}: {row}");
            // Just under the body, about 52 art pixels down, where the shadow reaches to 54 and
            // must still darken the white.
            Assert.True(Pixel(f, 0, -0.5f + 16 / 64f - 0.06f).Red < 200, which);
            Assert.Equal(SKColors.Red, Pixel(f, 0, 0));
        }
    }

    [Fact]
    public async Task An_outline_grown_once_and_kept_draws_as_the_filter_does_turned_and_fading()
    {
        SpriteRenderer leaf = null!;
        using var rt = new TestRuntime(scene: () =>
        {
            AddCamera(Color.Black);
            leaf = AddSprite("leaf", Sprite.FromPicture(Square(SKColors.Red, 96)), Vector3.Zero);
            leaf.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
            leaf.Outline = new SpriteOutline(new Color(1, 1, 0, 0.8f), 0.2f);
        });
        // With the raster ready before the first frame, a later change of pixels points to the
        // outline, not to the sprite's own art.
        await leaf.Sprite!.Art.Prepare(0.5f);
        // The first frame draws the outline through the filter and starts growing it; a later one draws the kept one.
        using var filtered = Frame(rt.Runtime);
        using var kept = await KeptFrame();
        // KeptFrame gives back its last frame even when nothing changed, so this is where a wait
        // in vain fails.
        Assert.False(Same(kept, filtered), "the outline was never drawn from a kept silhouette");
        var differing = 0;
        for (var y = 380; y < 580; y++)
            for (var x = 170; x < 370; x++)
            {
                SKColor a = filtered.GetPixel(x, y), b = kept.GetPixel(x, y);
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 60) differing++;
            }
        // Only the antialiased rim of the ring may differ.
        Assert.InRange(differing, 0, 120);
        // In the ring: yellow at four fifths over black, as the filter drew it.
        var ring = kept.GetPixel(270 + 40, 480);
        // 0.8 * 255 = 204. Pixel 40 right of the centre lies in the ring, which there runs from
        // about 27 to 49 pixels because of the turn.
        Assert.Equal((204, 204, 0), (ring.Red, ring.Green, ring.Blue), (x, y) => Math.Abs(x.Item1 - y.Item1) <= 3 && Math.Abs(x.Item2 - y.Item2) <= 3 && x.Item3 == y.Item3);
        Assert.Equal(filtered.GetPixel(270 + 40, 480), ring);

        async Task<SKBitmap> KeptFrame()
        {
            // Polls for at least two seconds in all, since the silhouette is grown in the
            // background while frames go on using the filter.
            for (var i = 0; i < 100; i++)
            {
                await Task.Delay(20);
                var f = Frame(rt.Runtime);
                if (!Same(f, filtered)) return f;
                f.Dispose();
            }
            return Frame(rt.Runtime);
        }
    }

    /// <summary>
    /// Compares byte for byte, so a single step in one channel already counts as a change.
    /// </summary>
    private static bool Same(SKBitmap a, SKBitmap b) => a.Bytes.AsSpan().SequenceEqual(b.Bytes);

    /// <summary>
    /// Expects the lit square's ring from 0.5 to 0.75 units off its centre, and the panel over x
    /// 0..3 and y -1..1 with borders 16 / 64 = 0.25 wide. The frame is disposed at the end, so a
    /// caller can't read it afterwards.
    /// </summary>
    private static void Check(SKBitmap f)
    {
        Assert.Equal(SKColors.Red, Pixel(f, -2, 0));
        Assert.Equal(new SKColor(255, 255, 0), Pixel(f, -2 + 0.62f, 0));   // in the outline ring
        Assert.Equal(SKColors.Black, Pixel(f, -2 + 0.85f, 0));             // past it
        // Borders keep their quarter unit while the panel stretches to 3 x 2.
        Assert.Equal(SKColors.Blue, Pixel(f, 1.5f - 1.4f, 0));
        Assert.Equal(SKColors.White, Pixel(f, 1.5f - 1.1f, 0));
        Assert.Equal(SKColors.Blue, Pixel(f, 1.5f, 0.9f));
        Assert.Equal(SKColors.White, Pixel(f, 1.5f, 0.6f));
        f.Dispose();
    }
}
