/*
 * Checks that BrushPainter paints a mask where a finger is held, that the picture shows or hides
 * accordingly, and that painted shares are counted and logged. Fixture builds the scene, turns
 * world points into pointer positions and reads back mask pixels and log lines. Some tests paint
 * by pointer and need frames to pass while the stamp grows; others draw straight on the mask
 * canvas to get an exact share. The last test leaves the painter out and checks two RevealChecker
 * components, which measure what their own cameras see.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Game.Prototype;
using Gleamworks.Tests.Engine;
using SkiaSharp;
using Xunit;
using static Gleamworks.Tests.Drawing.Pictures;

namespace Gleamworks.Tests.Prototype;

/// <summary>
/// A red picture one world unit square at the origin, a 20 x 20 mask and a 4-pixel square stamp: small enough
/// to count every pixel the painter paints and every share it logs.
/// </summary>
public sealed class RevealPainterTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly TestRuntime Test;
        public BrushPainter Painter = null!;
        public SpriteRenderer Target = null!;
        public RenderTexture Mask = new(20, 20);

        public Fixture(bool hide)
        {
            Test = new TestRuntime(scene: () =>
            {
                AddCamera(Color.Black).Transform.Position = new Vector3(0, 0, -10);
                Target = AddSprite("picture", Sprite.FromPicture(Square(SKColors.Red)), Vector3.Zero);
                Painter = new GameObject("painter").AddComponent(new BrushPainter
                {
                    maskTexture = Mask,
                    brushStamp = Sprite.FromPicture(Square(SKColors.White, 4)),
                    targetSprite = Target,
                    invertMask = hide,
                });
            });
            Test.Frames(1);
        }

        public Runtime Runtime => Test.Runtime;

        /// <summary>A finger held on a world point for the stamp's whole growth.</summary>
        public void Press(Vector2 world, int frames = 15)
        {
            // The origin lies at (540, 960) in pointer space, with 192 pixels a unit; y is
            // subtracted because pointer rows run down. World (0.25, 0.25) becomes (588, 912).
            Runtime.Pointer.Press(540f + world.X * 192f, 960f - world.Y * 192f);
            Test.Frames(frames);
            Runtime.Pointer.Release(540f + world.X * 192f, 960f - world.Y * 192f);
            Test.Frames(1);
        }

        /// <summary>
        /// Red alone is enough, since the stamp is white; the limit matches the painter's own
        /// count, above 10 of 255.
        /// </summary>
        public bool Painted(int x, int y) => Mask.GetPixel(x, y).R > 10f / 255f;

        public string[] Lines(string start) => [.. Runtime.Log.Lines.Select(l => l.text).Where(t => t.StartsWith(start, StringComparison.Ordinal))];

        public void Dispose()
        {
            // The runtime goes first, while the mask its painter writes to still exists.
            Test.Dispose();
            Mask.Dispose();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_finger_paints_its_mask_pixel_and_the_picture_shows_or_hides_there(bool hide)
    {
        using var f = new Fixture(hide);
        Assert.Same(f.Painter.revealMaterial, f.Target.Reveal);
        Assert.Equal(hide, f.Target.Reveal!.Invert);
        // Upper right quarter: u = v = 0.75, so pixel (15, 20 - 15); rows count from the top.
        f.Press(new Vector2(0.25f, 0.25f));
        Assert.True(f.Painted(15, 5));
        Assert.True(f.Painted(13, 3) && f.Painted(16, 6), "the stamp grows to its full four pixels");
        Assert.False(f.Painted(15, 15), "nothing below the stroke");
        Assert.False(f.Painted(11, 5), "nothing beyond the stamp");

        // 96 frame pixels a unit, origin at (270, 480), y down.
        using var frame = Frame(f.Runtime);
        // The camera's background is black, so a red value above 200 means the picture shows at
        // that point.
        bool Red(float wx, float wy) => frame.GetPixel((int)(270 + wx * 96), (int)(480 - wy * 96)).Red > 200;
        Assert.Equal(!hide, Red(0.25f, 0.25f));
        Assert.Equal(hide, Red(-0.25f, -0.25f));
    }

    [Fact]
    public void A_touch_off_the_picture_paints_its_nearest_edge()
    {
        using var f = new Fixture(hide: false);
        // x = 3 is held to the right edge, pixel 20; the four-pixel stamp centred there reaches
        // back to 18, so 19 is painted and 15 is not.
        f.Press(new Vector2(3f, 0f));
        Assert.True(f.Painted(19, 10));
        Assert.False(f.Painted(15, 10));
        f.Press(new Vector2(-0.25f, -4f));
        Assert.True(f.Painted(5, 19));
    }

    [Fact]
    public void Strokes_accumulate_a_stamp_a_held_frame()
    {
        using var f = new Fixture(hide: false);
        var p = f.Runtime.Pointer;
        p.Press(540f - 0.4f * 192f, 960f);
        f.Test.Frames(1);
        for (var i = 1; i <= 20; i++)
        {
            // Each frame moves 0.04 units, 0.8 of a mask pixel, so neighbouring stamps overlap;
            // the stroke runs from pixel 2 to 18.
            p.Move(540f + (-0.4f + i * 0.04f) * 192f, 960f);
            f.Test.Frames(1);
        }
        p.Release(p.Position.X, 960f);
        f.Test.Frames(15);
        for (var x = 2; x <= 17; x++) Assert.True(f.Painted(x, 10), $"pixel {x} of the stroke");
        // This press covers rows 0 to 3 only, so row 10 shows whether a new stroke keeps the old
        // one.
        f.Press(new Vector2(0f, 0.4f));
        Assert.True(f.Painted(10, 10), "the first stroke is still there");
    }

    /// <summary>Rows painted from the top (each a twentieth of the picture) and what the counts every half second log.</summary>
    [Theory]
    [InlineData(false, 0, "percentHidden: 1", 0)]
    [InlineData(false, 17, "percentHidden: 0.14999", 0)]
    [InlineData(false, 18, "percentHidden: 0.1", 2)]
    [InlineData(false, 20, "percentHidden: 0", 2)]
    [InlineData(true, 0, "percentVisible: 0", 0)]
    [InlineData(true, 2, "percentVisible: 0.1", 0)]
    [InlineData(true, 17, "percentVisible: 0.85", 0)]
    [InlineData(true, 18, "percentVisible: 0.9", 2)]
    public void Each_count_logs_the_share_and_the_completion_line_while_it_holds(bool hide, int rows, string share, int completions)
    {
        using var f = new Fixture(hide);
        // Drawing on the canvas skips pointer and stamp, so the share is exact: 17 rows of 20
        // leave 0.15 hidden, which float arithmetic turns into 0.14999.
        using (var paint = new SKPaint { Color = SKColors.White }) f.Mask.Canvas.DrawRect(0, 0, 20, rows, paint);
        f.Test.Frames(60);
        var counts = f.Lines(hide ? "percentVisible: " : "percentHidden: ");
        Assert.Equal(2, counts.Length);
        Assert.All(counts, c => Assert.StartsWith(share, c, StringComparison.Ordinal));
        Assert.Equal(rows / 20f, f.Painter.percentVisible, 4);
        // When hiding, progress falls from 1 as the mask fills, while percentVisible follows the
        // painted rows in both modes.
        Assert.Equal(hide ? 1f - rows / 20f : rows / 20f, f.Painter.progress, 4);
        // Each count that meets the limit logs the line again: 17 rows give none, 18 give two from
        // the two counts in 60 frames.
        Assert.Equal(completions, f.Lines(hide ? "Hiding complete!" : "Revealing complete!").Length);
        Assert.Empty(f.Lines(hide ? "Revealing" : "Hiding"));
    }

    /// <summary>
    /// Channels are tested one by one, not summed: (10, 10, 10) counts as nothing, while 11 in red
    /// or blue alone counts as one pixel of 400.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 10, 0f)]
    [InlineData(11, 0, 0, 1f / 400f)]
    [InlineData(0, 0, 11, 1f / 400f)]
    public void A_pixel_counts_as_painted_only_when_a_channel_is_above_ten(byte r, byte g, byte b, float share)
    {
        using var f = new Fixture(hide: false);
        using (var paint = new SKPaint { Color = new SKColor(r, g, b) }) f.Mask.Canvas.DrawRect(7, 7, 1, 1, paint);
        Assert.Equal(share, f.Painter.GetRevealPercentage());
    }

    [Fact]
    public void The_checkers_log_what_their_camera_sees_lit()
    {
        RevealChecker_inside_mask inside = null!;
        RevealChecker_outside_mask outside = null!;
        // Declared before the runtime and so disposed after it, as the scene's material uses this
        // mask.
        using var mask = new RenderTexture(20, 20);
        using var test = new TestRuntime(scene: () =>
        {
            AddCamera(Color.Black).Transform.Position = new Vector3(0, 0, -10);
            var target = AddSprite("picture", Sprite.FromPicture(Square(SKColors.Red)), Vector3.Zero);
            target.Reveal = new RevealMaterial(mask);
            Camera Check(string name)
            {
                var cam = new GameObject(name).AddComponent<Camera>();
                cam.Transform.Position = new Vector3(0, 0, -10);
                // Half a unit each way over a square target frames just the one-unit picture, so
                // background cannot dilute the shares.
                cam.OrthographicSize = 0.5f;
                cam.TargetTexture = new RenderTexture(20, 20);
                return cam;
            }
            var a = Check("inside camera");
            var b = Check("outside camera");
            inside = new GameObject("inside").AddComponent(new RevealChecker_inside_mask { maskCheckCamera = a, renderTexture = a.TargetTexture });
            outside = new GameObject("outside").AddComponent(new RevealChecker_outside_mask { maskCheckCamera = b, renderTexture = b.TargetTexture, hiddenThreshold = 0.75f });
        });
        string[] Lines(string start) => [.. test.Runtime.Log.Lines.Select(l => l.text).Where(t => t.StartsWith(start, StringComparison.Ordinal))];

        // A fifth of the picture revealed: its top four rows.
        mask.Clear(Color.Black);
        using (var paint = new SKPaint { Color = SKColors.White }) mask.Canvas.DrawRect(0, 0, 20, 4, paint);
        // Long enough for exactly one check from each component; a second would add lines and fail
        // the comparisons below.
        test.Frames(31);
        Assert.Equal(["Revealed: 20.00%"], Lines("Revealed"));
        Assert.Equal(["Hidden: 80.00%, Visible: 20.00%"], Lines("Hidden"));
        Assert.Equal(["Sprite is sufficiently hidden!"], Lines("Sprite is"));

        mask.Clear(Color.White);
        // No frame runs after the mask changes, so these calls must render the camera themselves
        // or they would still read 20%. Both methods are called on the one inside component.
        inside.CheckReveal_inside_mask();
        inside.CheckReveal_outside_mask();
        // Earlier lines stay in the log, so the last one is taken.
        Assert.Equal("Revealed: 100.00%", Lines("Revealed")[^1]);
        Assert.Equal("Hidden: 0.00%, Visible: 100.00%", Lines("Hidden")[^1]);
        Assert.Equal("Sprite is sufficiently revealed!", Lines("Sprite is")[^1]);
    }
}
