using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Tests.Engine;
using SkiaSharp;
using Xunit;
using static Gleamworks.Tests.Drawing.Pictures;

namespace Gleamworks.Tests.Drawing;

public class MaskTests
{
    /// <summary>
    /// A vehicle with two coats, each in its own group: mud hidden where the water stamps are, foam shown
    /// where the soap stamps are. A stamp is a 1-unit soft disc.
    /// </summary>
    private sealed class TwoCoats : IDisposable
    {
        public readonly TestRuntime Rt;
        public GameObject Vehicle = null!;
        public MaskGroup Water = null!, Soap = null!;
        public SpriteRenderer Mud = null!, Foam = null!;
        public Sprite Stamp = null!;

        public TwoCoats()
        {
            Rt = new TestRuntime(scene: () =>
            {
                AddCamera(Color.Black);
                Vehicle = new GameObject("vehicle");
                Water = new GameObject("water stamps", Vehicle.Transform).AddComponent<MaskGroup>();
                Soap = new GameObject("soap stamps", Vehicle.Transform).AddComponent<MaskGroup>();
                var wide = Sprite.FromPicture(Square(SKColors.White, 192 * 4));
                Mud = AddSprite("mud", wide, Vector3.Zero, Vehicle.Transform);
                Mud.Color = new Color(1, 0, 0);
                Mud.MaskInteraction = MaskInteraction.VisibleOutsideMask;
                Mud.MaskGroup = Water;
                Foam = AddSprite("foam", wide, Vector3.Zero, Vehicle.Transform);
                Foam.Color = new Color(0, 0, 1);
                Foam.SortingOrder = 1;
                Foam.MaskInteraction = MaskInteraction.VisibleInsideMask;
                Foam.MaskGroup = Soap;
                Stamp = Sprite.FromPicture(SoftDisc());
            });
        }

        public SpriteMask Press(MaskGroup group, float x, float y, float scale = 1f)
        {
            var go = new GameObject("stamp", group.Transform);
            go.Transform.LocalPosition = new Vector3(x, y, 0);
            go.Transform.LocalScale = new Vector3(scale, scale, 1);
            var m = go.AddComponent<SpriteMask>();
            m.Sprite = Stamp;
            return m;
        }

        public SKBitmap Frame() => Pictures.Frame(Rt.Runtime);

        public void Dispose() => Rt.Dispose();
    }

    [Fact]
    public void Each_groups_stamps_reveal_or_hide_only_their_own_sprites()
    {
        using var s = new TwoCoats();
        s.Press(s.Water, -1, 0);
        s.Press(s.Soap, 1, 0);
        s.Rt.Frames(1);
        using var f = s.Frame();
        Assert.Equal(SKColors.Black, Pixel(f, -1, 0));            // mud washed off, and no foam there
        Assert.Equal(SKColors.Blue, Pixel(f, 1, 0));              // foam where the soap went, over the mud
        Assert.Equal(SKColors.Red, Pixel(f, 0, 1.5f));            // untouched: mud, no foam
        Assert.Equal(SKColors.Black, Pixel(f, 3, 0));             // off the coats
    }

    [Fact]
    public void A_holder_of_only_stamps_is_not_walked_but_its_stamps_still_cut()
    {
        using var s = new TwoCoats();
        s.Press(s.Water, -1, 0);
        var stray = AddSprite("stray", Sprite.FromPicture(Square(SKColors.Yellow, 96)), new Vector3(1, 0, 0), s.Water.Transform);
        stray.SortingOrder = 5;
        s.Rt.Frames(4);
        using (var walked = s.Frame()) Assert.Equal(SKColors.Yellow, Pixel(walked, 1, 0));
        s.Water.HoldsOnlyStamps = true;
        using var skipped = s.Frame();
        Assert.Equal(SKColors.Red, Pixel(skipped, 1, 0));
        Assert.Equal(SKColors.Black, Pixel(skipped, -1, 0));
    }

    [Fact]
    public void Ten_thousand_baked_stamps_cost_the_drawing_walk_nothing()
    {
        using var s = new TwoCoats();
        s.Rt.Frames(1);
        using (s.Frame()) { }
        var render = s.Rt.Runtime.System<RenderSystem>();
        var bare = render.LastWalked;
        for (var i = 0; i < 10_000; i++) s.Press(i % 2 == 0 ? s.Water : s.Soap, (i % 7) * 0.3f - 1, (i % 5) * 0.3f - 0.6f, 0.3f);
        s.Rt.Frames(4);
        Assert.Equal((0, 5000), (s.Water.LiveCount, s.Water.BakedCount));
        using (s.Frame()) { }
        Assert.Equal(bare, render.LastWalked);

        // A sprite put below the stamps is walked to and drawn; taken away, it is not.
        var stray = AddSprite("stray", Sprite.FromPicture(Square(SKColors.Yellow, 96)), new Vector3(1.5f, 1.5f, 0), s.Water.Transform);
        stray.SortingOrder = 5;
        var holder = new GameObject("holder", s.Soap.Transform);
        var moved = AddSprite("moved", Sprite.FromPicture(Square(SKColors.Lime, 96)), new Vector3(-1.5f, 1.5f, 0), holder.Transform);
        moved.SortingOrder = 5;
        using (var both = s.Frame())
            Assert.Equal((SKColors.Yellow, SKColors.Lime), (Pixel(both, 1.5f, 1.5f), Pixel(both, -1.5f, 1.5f)));
        holder.Transform.SetParent(s.Water.Transform);
        GameObject.Destroy(stray);
        s.Rt.Frames(1);
        using (var one = s.Frame())
            Assert.Equal((SKColors.Red, SKColors.Lime), (Pixel(one, 1.5f, 1.5f), Pixel(one, -1.5f, 1.5f)));
        GameObject.Destroy(holder);
        s.Rt.Frames(1);
        using (s.Frame()) { }
        Assert.Equal(bare, render.LastWalked);
        Assert.Equal(0, s.Water.Transform.RenderersBelow + s.Soap.Transform.RenderersBelow);
    }

    [Fact]
    public void A_stamp_is_baked_once_it_settles_and_looks_the_same_as_live()
    {
        using var s = new TwoCoats();
        var m = s.Press(s.Water, 0.3f, -0.2f, 1.3f);
        m.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        s.Rt.Frames(1);
        Assert.False(m.Baked);
        using var live = s.Frame();
        s.Rt.Frames(3);
        Assert.True(m.Baked);
        Assert.Equal((0, 1), (s.Water.LiveCount, s.Water.BakedCount));
        using var baked = s.Frame();
        Assert.True(MaxDifference(live, baked) <= 24, $"baked mask differs from live by {MaxDifference(live, baked)}");

        // A stamp still growing stays live.
        var growing = s.Press(s.Water, -1.5f, 1);
        for (var i = 0; i < 5; i++)
        {
            growing.Transform.LocalScale = new Vector3(0.5f + i * 0.1f, 0.5f + i * 0.1f, 1);
            s.Rt.Frames(1);
        }
        Assert.False(growing.Baked);
    }

    /// <summary>
    /// Presses the first stamp and lets it bake, then the others, and pictures the frame while they are live and
    /// again once they have baked too.
    /// </summary>
    private static (SKBitmap live, SKBitmap baked) LiveThenBaked(TwoCoats s, MaskGroup group, params (float x, float y, float scale)[] stamps)
    {
        s.Press(group, stamps[0].x, stamps[0].y, stamps[0].scale);
        s.Rt.Frames(4);
        var rest = stamps.Skip(1).Select(p => s.Press(group, p.x, p.y, p.scale)).ToList();
        s.Rt.Frames(1);
        Assert.Equal((rest.Count, 1), (group.LiveCount, group.BakedCount));
        var live = s.Frame();
        s.Rt.Frames(4);
        Assert.All(rest, m => Assert.True(m.Baked));
        return (live, s.Frame());
    }

    [Fact]
    public void Overlapping_live_stamps_cut_as_they_will_once_baked()
    {
        // Stamps that hide the mud cut one by one while they move, and together once baked: where soft edges
        // overlap, the two must leave the same mud.
        using var s = new TwoCoats();
        var (live, baked) = LiveThenBaked(s, s.Water, (-0.4f, 0, 1.5f), (0.2f, 0.1f, 1.4f), (0.6f, -0.3f, 1.2f));
        using var liveFrame = live;
        using var bakedFrame = baked;
        Assert.True(MaxDifference(live, baked) <= 24, $"baked mask differs from live by {MaxDifference(live, baked)}");
        Assert.Equal(SKColors.Black, Pixel(baked, 0.3f, 0));
        Assert.Equal(SKColors.Red, Pixel(baked, -1.8f, 1.8f));
    }

    [Fact]
    public void Foam_under_live_stamps_shows_as_it_will_once_baked_and_nothing_past_its_edge()
    {
        // Stamps that show the foam are laid first and the foam drawn into them while they move; once baked, the
        // foam is cut by the bitmap. Both must give the same foam, and a stamp over the foam's edge shows none past it.
        using var s = new TwoCoats();
        var (live, baked) = LiveThenBaked(s, s.Soap, (-0.6f, 0.2f, 1.4f), (0.1f, -0.1f, 1.3f), (0.5f, 0.4f, 1.1f), (2f, -1f, 1.2f));
        using var liveFrame = live;
        using var bakedFrame = baked;
        foreach (var (x, y) in new[] { (-0.6f, 0.2f), (0.1f, -0.1f), (0.5f, 0.4f), (0.3f, 0.15f), (-1.2f, 0.2f), (1.5f, -1f), (0, 1.5f) })
        {
            var l = Pixel(live, x, y);
            var k = Pixel(baked, x, y);
            Assert.True(Math.Abs(l.Blue - k.Blue) <= 24 && Math.Abs(l.Red - k.Red) <= 24, $"at ({x}, {y}) live {l} against baked {k}");
        }
        Assert.Equal(255, Pixel(live, 0.1f, -0.1f).Blue);
        Assert.Equal(SKColors.Red, Pixel(live, 0, 1.5f));
        // Past the foam's right edge (x 2) the mud's edge shows as it does baked: the stamp adds no foam there.
        Assert.Equal(Pixel(baked, 2.2f, -1f), Pixel(live, 2.2f, -1f));
    }

    [Fact]
    public void A_stroke_bakes_its_stamps_in_batches_and_shows_each_at_once()
    {
        // A tool stamping every frame: the bitmap is drawn into a few times over the stroke, not every frame,
        // and every stamp cuts from the frame it is laid, batched or not; once the stroke stops, all are baked.
        using var s = new TwoCoats();
        var bakes = 0;
        var version = s.Water.Version;
        for (var i = 0; i < 40; i++)
        {
            var x = -1.8f + i * 0.09f;
            s.Press(s.Water, x, 0, 0.6f);
            s.Rt.Frames(1);
            if (s.Water.Version != version) bakes++;
            version = s.Water.Version;
            if (i % 7 == 0)
            {
                using var f = s.Frame();
                Assert.Equal(SKColors.Black, Pixel(f, x, 0));
            }
        }
        Assert.InRange(bakes, 1, 40 / MaskGroup.BakeBatch + 1);
        s.Rt.Frames(4);
        Assert.Equal((0, 40), (s.Water.LiveCount, s.Water.BakedCount));
        using var done = s.Frame();
        Assert.Equal(SKColors.Black, Pixel(done, -1.8f, 0));
        Assert.Equal(SKColors.Black, Pixel(done, 1.7f, 0));
        Assert.Equal(SKColors.Red, Pixel(done, 0, 1.5f));
    }

    [Fact]
    public void Stamps_settled_over_frames_nobody_drew_all_show_at_the_next_draw()
    {
        // A run that draws only now and then (the console player) leaves settled stamps waiting; each one,
        // and none that went meanwhile, must be in the mask when a picture is finally made.
        using var s = new TwoCoats();
        var gone = s.Press(s.Water, 1.5f, 1.5f);
        var xs = new[] { -1.5f, -0.5f, 0.5f, 1.5f };
        foreach (var x in xs)
        {
            s.Press(s.Water, x, 0);
            s.Rt.Frames(4);
        }
        using (s.Frame()) { }
        s.Press(s.Water, -1.5f, -1.5f);
        s.Rt.Frames(4);
        GameObject.Destroy(gone.GameObject);
        s.Rt.Frames(4);
        Assert.Equal((0, 5), (s.Water.LiveCount, s.Water.BakedCount));
        using var f = s.Frame();
        foreach (var x in xs) Assert.Equal(SKColors.Black, Pixel(f, x, 0));
        Assert.Equal(SKColors.Black, Pixel(f, -1.5f, -1.5f));
        Assert.Equal(SKColors.Red, Pixel(f, 1.5f, 1.5f));
        Assert.Equal(SKColors.Red, Pixel(f, 0, 1.2f));
    }

    [Fact]
    public void A_soft_stamp_gives_a_soft_edge()
    {
        using var s = new TwoCoats();
        s.Press(s.Soap, 0, 0, 2f);
        s.Rt.Frames(4);
        using var f = s.Frame();
        // From the centre outwards the foam fades: full, part, none.
        var blues = new[] { 0f, 0.75f, 0.9f, 1.1f }.Select(r => (int)Pixel(f, r, 0).Blue).ToArray();
        Assert.Equal(255, blues[0]);
        Assert.InRange(blues[2], 30, 225);
        Assert.True(blues[1] > blues[2] && blues[2] > blues[3], string.Join(",", blues));
        Assert.Equal(0, blues[3]);
    }

    [Fact]
    public void The_baked_mask_follows_its_vehicle_and_forgets_destroyed_stamps()
    {
        using var s = new TwoCoats();
        var a = s.Press(s.Water, -1, 0);
        s.Press(s.Water, 1, 0);
        s.Rt.Frames(4);
        s.Vehicle.Transform.LocalPosition = new Vector3(0.5f, 1, 0);
        s.Vehicle.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // Moved and shrunk, then the mask remade finer from the stamps it holds: the same picture.
        foreach (var ppu in new[] { 0f, 300f })
        {
            if (ppu > 0) s.Water.PixelsPerUnit = ppu;
            using var moved = s.Frame();
            Assert.Equal(SKColors.Black, Pixel(moved, 0.5f - 0.5f, 1));
            Assert.Equal(SKColors.Black, Pixel(moved, 0.5f + 0.5f, 1));
            Assert.Equal(SKColors.Red, Pixel(moved, 0.5f, 1));
        }
        Assert.Equal(300f, s.Water.PixelsPerUnit);
        GameObject.Destroy(a.GameObject);
        s.Rt.Frames(1);
        Assert.Equal(1, s.Water.BakedCount);
        using var after = s.Frame();
        Assert.Equal(SKColors.Red, Pixel(after, 0, 1));           // the destroyed stamp's mud is back
        Assert.Equal(SKColors.Black, Pixel(after, 1, 1));
    }

    [Fact]
    public void Switching_the_interaction_at_a_steps_end_shows_the_whole_coat_or_its_outside()
    {
        using var s = new TwoCoats();
        s.Press(s.Soap, 1, 0);
        s.Rt.Frames(4);
        s.Foam.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        using (var f = s.Frame())
        {
            Assert.Equal(SKColors.Red, Pixel(f, 1, 0));
            Assert.Equal(SKColors.Blue, Pixel(f, -1, 0));
        }
        s.Foam.MaskInteraction = MaskInteraction.None;
        using var whole = s.Frame();
        Assert.Equal(SKColors.Blue, Pixel(whole, 1, 0));

        // Inside an empty group nothing shows; outside it, everything.
        s.Soap.Clear();
        s.Foam.MaskInteraction = MaskInteraction.VisibleInsideMask;
        using var empty = s.Frame();
        Assert.Equal(SKColors.Red, Pixel(empty, -1, 0));
    }

    [Fact]
    public void A_still_coat_is_drawn_from_its_kept_picture_which_follows_every_change()
    {
        using var s = new TwoCoats();
        s.Press(s.Water, -1, 0);
        s.Press(s.Soap, 1, 0);
        s.Rt.Frames(4);
        using var direct = s.Frame();
        using var kept = s.Frame();       // the key held: the picture is made
        using var reused = s.Frame();
        Assert.Equal(0, MaxDifference(direct, kept));
        Assert.Equal(0, MaxDifference(direct, reused));

        // Each change shows at once, however long the coat stood still before it.
        var steps = new (string what, Action change, float x, float y, SKColor expected)[]
        {
            ("new stamp", () => { s.Press(s.Water, 1.5f, 1.5f); s.Rt.Frames(4); }, 1.5f, 1.5f, SKColors.Black),
            ("tint", () => s.Mud.Color = new Color(0, 1, 0), 0, 1.5f, SKColors.Lime),
            ("group moved", () => s.Water.Transform.LocalPosition = new Vector3(0.5f, 0, 0), -1.2f, 0, SKColors.Lime),
            ("unmasked", () => s.Mud.MaskInteraction = MaskInteraction.None, 1.5f, 1.5f, SKColors.Lime),
        };
        foreach (var (what, change, x, y, expected) in steps)
        {
            change();
            for (var i = 0; i < 3; i++)
            {
                using var f = s.Frame();
                Assert.True(Pixel(f, x, y) == expected, $"after {what}, frame {i}: {Pixel(f, x, y)}");
            }
        }
    }

    [Fact]
    public void Cloned_stamps_join_their_group_and_a_cloned_vehicle_keeps_its_own_masks()
    {
        using var s = new TwoCoats();
        var template = s.Press(s.Water, -1, 0);
        s.Rt.Frames(4);
        var copy = GameObject.Instantiate(template.GameObject, s.Water.Transform);
        copy.Transform.LocalPosition = new Vector3(1, 0, 0);
        s.Rt.Frames(4);
        Assert.Equal(2, s.Water.BakedCount);
        Assert.True(copy.GetComponent<SpriteMask>()!.Baked);

        // A second vehicle copied from the first, put above it: its own group holds copies of both stamps.
        var other = GameObject.Instantiate(s.Vehicle);
        other.Transform.LocalPosition = new Vector3(0, 3, 0);
        s.Rt.Frames(4);
        var otherWater = other.GetComponentsInChildren<MaskGroup>()[0];
        Assert.NotSame(s.Water, otherWater);
        Assert.Equal((2, 2), (s.Water.BakedCount, otherWater.BakedCount));
        using var f = s.Frame();
        Assert.Equal(SKColors.Black, Pixel(f, 1, 3));
        Assert.Equal(SKColors.Red, Pixel(f, 0, 3));
        Assert.Equal(SKColors.Black, Pixel(f, 1, 0));
    }

    /// <summary>
    /// Paint of three colours kept in one group: a body four units wide with a window, each stamp carrying its
    /// colour on a renderer that never draws, the body's picture painted by the group.
    /// </summary>
    [Fact]
    public void Paint_of_every_colour_stays_in_one_bitmap_side_by_side_inside_the_body_and_off_its_window()
    {
        MaskGroup paint = null!;
        Sprite stamp = null!;
        using var rt = new TestRuntime(scene: () =>
        {
            AddCamera(Color.Black);
            var body = new GameObject("body");
            paint = new GameObject("paint", body.Transform).AddComponent(new MaskGroup { KeepsColour = true, HoldsOnlyStamps = true });
            using var rec = new SKPictureRecorder();
            var c = rec.BeginRecording(new SKRect(0, 0, 768, 768));
            using (var white = new SKPaint { Color = SKColors.White }) c.DrawRect(0, 0, 768, 768, white);
            // The window: one unit square, up and to the right of the middle.
            using (var clear = new SKPaint { BlendMode = SKBlendMode.Clear }) c.DrawRect(480, 96, 192, 192, clear);
            var picture = AddSprite("paint colour", Sprite.FromPicture(rec.EndRecording()), Vector3.Zero, body.Transform);
            picture.MaskGroup = paint;
            picture.MaskInteraction = MaskInteraction.PaintedByMask;
            stamp = Sprite.FromPicture(SoftDisc());
        });
        var layers = Enumerable.Range(0, 3).Select(i => new GameObject($"layer {i}", paint.Transform)).ToArray();
        SpriteMask Spray(int layer, Color colour, float x, float y)
        {
            var go = new GameObject("stamp", layers[layer].Transform);
            go.Transform.LocalPosition = new Vector3(x, y, 0);
            go.AddComponent(new SpriteRenderer { Enabled = false, Color = colour });
            return go.AddComponent(new SpriteMask { Sprite = stamp });
        }
        Color red = new(1, 0, 0), lime = new(0, 1, 0), blue = new(0, 0, 1);
        var stray = Spray(0, red, -1.5f, 1.5f);
        rt.Frames(4);
        Spray(0, red, -1, -1);
        Spray(0, red, 0, 0);
        rt.Frames(4);
        // A stamp let go of before the later colours: the bitmap is then drawn again from those that stay, in
        // the order they were laid, whatever order they are kept in.
        GameObject.Destroy(stray.GameObject);
        Spray(2, blue, 0.3f, 0);    // over the red
        Spray(1, lime, 1, -1);
        Spray(2, blue, 1.3f, -1);   // over the lime, settling in the same frame
        Spray(1, lime, 1, 1);       // on the window
        Spray(2, blue, 2.3f, 0);    // past the body's edge
        rt.Frames(4);
        // Live strokes too, one over the window and one past the body's edge: the body's picture is multiplied
        // into the live stamps, which show nowhere the body doesn't.
        var live = Spray(2, blue, -1, 0.9f);
        Spray(0, red, 1f, 0.55f);
        Spray(1, lime, 2.4f, -1.2f);
        rt.Frames(1);
        Assert.False(live.Baked);
        Assert.Equal((3, 7), (paint.LiveCount, paint.BakedCount));
        using var f = Frame(rt.Runtime);
        var seen = new (string where, float x, float y, SKColor expected)[]
        {
            ("red", -1, -1, SKColors.Red), ("lime", 0.8f, -1, SKColors.Lime), ("blue laid over the red", 0.15f, 0, SKColors.Blue),
            ("red beside the blue", -0.2f, 0, SKColors.Red), ("blue laid over the lime", 1.15f, -1, SKColors.Blue),
            ("a stroke still live", -1, 0.9f, SKColors.Blue), ("the window", 1, 1, SKColors.Black), ("off the body", 2.3f, 0, SKColors.Black),
            ("where the stamp went", -1.5f, 1.5f, SKColors.Black), ("unpainted body", 0, -1.6f, SKColors.Black),
            ("a live stroke over the window's edge, in it", 1, 0.7f, SKColors.Black), ("and below it", 1, 0.38f, SKColors.Red),
            ("a live stroke off the body", 2.4f, -1.2f, SKColors.Black),
        };
        // Within a step of colour: a soft edge a pixel off may tint the next colour faintly.
        foreach (var (where, x, y, expected) in seen)
        {
            var p = Pixel(f, x, y);
            Assert.True(Math.Abs(p.Red - expected.Red) + Math.Abs(p.Green - expected.Green) + Math.Abs(p.Blue - expected.Blue) <= 24, $"{where}: {p}");
        }
    }

    private static int MaxDifference(SKBitmap a, SKBitmap b)
    {
        var max = 0;
        for (var y = 0; y < a.Height; y += 2)
            for (var x = 0; x < a.Width; x += 2)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                max = Math.Max(max, Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue))));
            }
        return max;
    }
}
