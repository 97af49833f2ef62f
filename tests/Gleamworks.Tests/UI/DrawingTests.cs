/*
 * Renders small scenes to a bitmap and checks single pixels or counts of red ones, covering image
 * fills, drawing order, cameras, masks, panels and text. Points are given in canvas units from the
 * screen centre with y up, and a canvas unit is one pixel here, so sizes can be compared with
 * pixel counts directly. Colours are pure and the ground is black unless a backdrop is added,
 * which lets most checks demand an exact match; ranges are used where blending or a gradient gives
 * in-between values. Several tests change one property and render again, so the second bitmap
 * shows the effect of that property alone.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using SkiaSharp;
using Xunit;

namespace Gleamworks.Tests.UI;

public class DrawingTests
{
    // method, origin, clockwise, amount, then points (canvas units, box of 400 at the centre) that must be filled / empty
    public static TheoryData<FillMethod, FillOrigin, bool, float, float[], float[]> Fills => new()
    {
        { FillMethod.Horizontal, FillOrigin.Left, true, 0.25f, [-190, 0], [-90, 0] },
        { FillMethod.Horizontal, FillOrigin.Right, true, 0.25f, [190, 0], [90, 0] },
        { FillMethod.Vertical, FillOrigin.Bottom, true, 0.5f, [0, -10], [0, 10] },
        { FillMethod.Vertical, FillOrigin.Top, true, 0.25f, [0, 190], [0, 90] },
        // A quarter from the top edge: clockwise takes the upper right, the other way the upper left.
        { FillMethod.Radial360, FillOrigin.Top, true, 0.25f, [100, 100], [-100, 100] },
        { FillMethod.Radial360, FillOrigin.Top, false, 0.25f, [-100, 100], [100, 100] },
        { FillMethod.Radial360, FillOrigin.Bottom, true, 0.5f, [-100, 0], [100, 0] },
        { FillMethod.Radial360, FillOrigin.Left, true, 0.75f, [100, -100], [-100, -100] },
        // More than half a turn is drawn in two pieces: both must land, and nothing past the share.
        { FillMethod.Radial360, FillOrigin.Right, false, 0.6f, [-100, -30], [100, -20] },
        { FillMethod.Radial360, FillOrigin.Bottom, false, 0.95f, [-100, -100], [-20, -190] },
    };

    /// <summary>
    /// Each row is checked by area and by two points. For 0.6 counter-clockwise from the right the
    /// sweep is 216 degrees: (-100, -30) lies at about 197 and is filled, (100, -20) at about 349
    /// and is empty. For 0.95 from the bottom only the last 18 degrees stay empty, and (-20, -190)
    /// is 6 degrees short of the starting edge.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fills))]
    public void Filled_image_draws_the_right_share(FillMethod method, FillOrigin origin, bool clockwise, float amount, float[] filled, float[] empty)
    {
        using var s = new UiStage();
        var img = s.Box("bar", 0, 0, 400, 400, color: Color.Red).GetComponent<Image>()!;
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillClockwise = clockwise;
        img.FillAmount = amount;
        s.Frames(1);
        using var bmp = s.Render();
        // One percent is 1600 pixels, and the radial rows need it, since equal angles do not cut
        // equal areas from a square. A 216 degree sweep covers about 94530 pixels against the
        // 96000 computed here.
        Assert.Equal(400 * 400 * amount, UiStage.CountRed(bmp, 0, 0, 400, 400), 400 * 400 * 0.01f);
        Assert.Equal(SKColors.Red, UiStage.At(bmp, filled[0], filled[1]));
        Assert.Equal(SKColors.Black, UiStage.At(bmp, empty[0], empty[1]));
    }

    /// <summary>
    /// Out-of-range amounts act as the nearest end, so 7 fills all 400 * 400 = 160000 pixels. NaN
    /// needs its own row because it compares false with everything and passes through an ordinary
    /// clamp; it must count as empty.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-3f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(7f, 160000)]
    public void Fill_amount_stays_within_its_range(float amount, int red)
    {
        using var s = new UiStage();
        var img = s.Box("bar", 0, 0, 400, 400, color: Color.Red).GetComponent<Image>()!;
        img.Type = ImageType.Filled;
        img.FillAmount = amount;
        using var bmp = s.Render();
        Assert.Equal(red, UiStage.CountRed(bmp, 0, 0, 400, 400));
    }

    [Fact]
    public void Canvas_draws_in_tree_order_with_group_alpha_and_tint()
    {
        using var s = new UiStage();
        s.Box("back", 0, 0, 400, 400, color: Color.Red);
        var front = s.Box("front", 100, 0, 200, 200, color: Color.Blue);
        var faded = s.Box("faded", -300, 0, 100, 100, color: Color.White);
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // Covers x -325 to -275 only, so -340 shows the outer group alone and -300 shows both.
        var inner = s.Box("inner", 0, 0, 50, 50, faded, Color.White);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        s.Box("hidden", 300, 0, 100, 100, color: Color.White).GameObject.SetActive(false);
        using var bmp = s.Render();
        Assert.Equal(SKColors.Blue, UiStage.At(bmp, 100, 0));
        Assert.Equal(SKColors.Red, UiStage.At(bmp, -100, 0));
        // 0.5 over black, then 0.25 more drawn over that: nested groups multiply.
        Assert.InRange(UiStage.At(bmp, -340, 0).Red, 126, 129);
        // White at 0.25 over 127.5 gives 127.5 * 0.75 + 255 * 0.25, about 159.
        Assert.InRange(UiStage.At(bmp, -300, 0).Red, 158, 161);
        Assert.Equal(SKColors.Black, UiStage.At(bmp, 300, 0));
        // The first sibling is drawn first, so the red box now covers the blue one.
        front.SetAsFirstSibling();
        using var again = s.Render();
        Assert.Equal(SKColors.Red, UiStage.At(again, 100, 0));
    }

    /// <summary>
    /// The three boxes overlap at x 0, while 120 lies only on the red one and -120 only on the
    /// green one. The upper canvas is created before the lower, so creation order alone would put
    /// red on top.
    /// </summary>
    [Fact]
    public void Canvas_with_the_higher_sorting_order_draws_on_top_whatever_the_tree_order()
    {
        using var s = new UiStage();
        var upper = GameObject.CreateUI("upper");
        upper.AddComponent<Canvas>().SortingOrder = 5;
        s.Box("onUpper", 0, 0, 200, 200, upper.Transform, Color.Blue);
        var lower = GameObject.CreateUI("lower");
        lower.AddComponent<Canvas>().SortingOrder = 1;
        s.Box("onLower", 50, 0, 200, 200, lower.Transform, Color.Red);
        s.Box("onDefault", -50, 0, 200, 200, color: Color.Green);
        using var bmp = s.Render();
        Assert.Equal(SKColors.Blue, UiStage.At(bmp, 0, 0));
        Assert.Equal(SKColors.Red, UiStage.At(bmp, 120, 0));
        // Spelled out because SKColors.Green is the darker web green, (0, 128, 0).
        Assert.Equal(new SKColor(0, 255, 0), UiStage.At(bmp, -120, 0));
        // Now below the lower canvas's 1, so red must win at the shared point.
        upper.GetComponent<Canvas>()!.SortingOrder = 0;
        using var again = s.Render();
        Assert.Equal(SKColors.Red, UiStage.At(again, 0, 0));
    }

    [Fact]
    public void Overlay_ignores_the_camera_and_a_world_canvas_follows_it()
    {
        using var s = new UiStage();
        var cam = new GameObject("camera").AddComponent<Camera>();
        s.Box("hud", 0, 0, 100, 100, color: Color.Blue);
        var world = GameObject.CreateUI("world");
        world.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        world.RectTransform!.SizeDelta = new Vector2(400, 400);
        // At 192 pixels to a world unit this scale brings the sign back to 400 pixels on screen.
        world.Transform.LocalScale = new Vector3(1 / 192f);
        s.Box("sign", 0, 0, 400, 400, world.Transform, Color.Red);

        // Moving the camera right by one unit shifts the sign left, to x -392 up to 8. The last
        // check below, at x 18, is just past its edge, and its y of 150 keeps it clear of the hud.
        cam.Transform.Position = new Vector3(1, 0, -10);
        s.Frames(1);
        using var bmp = s.Render();
        // The hud stays at the screen's centre over the world; the sign sits one unit (192 px) left of it.
        Assert.Equal(SKColors.Blue, UiStage.At(bmp, 0, 0));
        Assert.Equal(SKColors.Red, UiStage.At(bmp, -192, 0));
        Assert.Equal(SKColors.Red, UiStage.At(bmp, -192 - 190, 0));
        Assert.Equal(SKColors.Black, UiStage.At(bmp, -192 + 210, 150));
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_leaves_the_screen_overlay_out()
    {
        using var s = new UiStage();
        // Covers the whole screen, so if the overlay leaked into the texture both pixels read
        // there would be blue.
        s.Box("hud", 0, 0, 1080, 1920, color: Color.Blue);
        var world = GameObject.CreateUI("world");
        world.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        world.Transform.LocalScale = new Vector3(1 / 192f);
        s.Box("sign", 0, 0, 200, 200, world.Transform, Color.Red);
        var check = new GameObject("check").AddComponent<Camera>();
        using var texture = new RenderTexture(64, 64);
        check.TargetTexture = texture;
        // The size is half the height of the view, so 64 pixels show 2 units, 32 to a unit. The
        // sign is 200/192 units wide, about 33 pixels: it covers the middle of the texture but not
        // (2, 2).
        check.OrthographicSize = 1f;
        check.Render();
        Assert.Equal(Color.Red, texture.GetPixel(32, 32));
        Assert.Equal(check.Background, texture.GetPixel(2, 2));
        using var screen = s.Render();
        Assert.Equal(SKColors.Blue, UiStage.At(screen, 0, 0));
    }

    [Fact]
    public void A_holder_of_only_stamps_on_a_canvas_draws_nothing_below_it()
    {
        using var s = new UiStage();
        var holder = s.Box("stamps", 0, 0, 400, 400, image: false);
        var group = holder.GameObject.AddComponent(new MaskGroup());
        s.Box("below", 0, 0, 200, 200, holder, Color.Red);
        using (var walked = s.Render()) Assert.Equal(SKColors.Red, UiStage.At(walked, 0, 0));
        // The flag makes drawing stop at the holder without looking at what is below, so an
        // ordinary image placed there disappears. Set it only where nothing underneath has to be
        // drawn by the canvas.
        group.HoldsOnlyStamps = true;
        using var skipped = s.Render();
        Assert.Equal(SKColors.Black, UiStage.At(skipped, 0, 0));
    }

    /// <summary>
    /// The disc has radius 200. The point (190, 190) is inside its rectangle but about 269 from the
    /// centre, so it tells a clip to the picture from a clip to the box. The point (250, 0) is
    /// outside the rectangle yet within the 600 wide child.
    /// </summary>
    [Fact]
    public void Shape_mask_clips_children_to_the_picture()
    {
        using var s = new UiStage();
        var disc = s.Box("disc", 0, 0, 400, 400);
        disc.GetComponent<Image>()!.Texture = PanelArt.Disc(400, Color.White, Color.White);
        // The disc itself is not drawn but still has to clip.
        disc.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        s.Box("fill", 0, 0, 600, 600, disc, Color.Red);
        using var bmp = s.Render();
        Assert.Equal(SKColors.Red, UiStage.At(bmp, 0, 0));
        Assert.Equal(SKColors.Red, UiStage.At(bmp, 0, 180));
        Assert.Equal(SKColors.Black, UiStage.At(bmp, 190, 190));
        Assert.Equal(SKColors.Black, UiStage.At(bmp, 250, 0));
    }

    /// <summary>
    /// One picture is stretched sideways and then upwards; scaling it whole would distort the
    /// corners differently in each. At 3 in from both edges a point is 37 * 1.41, about 52, from
    /// the centre of the 40 radius arc and so cut away, while 45 along is past the arc and on the
    /// straight edge.
    /// </summary>
    [Fact]
    public void Sliced_panel_keeps_its_corners_at_any_size()
    {
        using var s = new UiStage();
        // With no rim, shadow or gloss the body is plain red up to its edge, which permits exact
        // matches.
        var art = PanelArt.RoundedPanel(Color.Red, Color.Red, Color.Red, radius: 40, rim: 0, shadow: 0, gloss: 0);
        var wide = s.Box("wide", 0, 300, 800, 200);
        wide.GetComponent<Image>()!.Use(art);
        var tall = s.Box("tall", 0, -300, 200, 600);
        tall.GetComponent<Image>()!.Use(art);
        using var bmp = s.Render();
        foreach (var (rt, w, h) in new[] { (wide, 800f, 200f), (tall, 200f, 600f) })
        {
            var c = rt.AnchoredPosition;
            // The very corner is cut away by the rounding, a point 40 in along an edge is not.
            Assert.Equal(SKColors.Black, UiStage.At(bmp, c.X - w / 2 + 3, c.Y + h / 2 - 3));
            Assert.Equal(SKColors.Red, UiStage.At(bmp, c.X - w / 2 + 45, c.Y + h / 2 - 3));
            Assert.Equal(SKColors.Red, UiStage.At(bmp, c.X, c.Y));
        }
    }

    /// <summary>
    /// The picture is fitted with its shadow margin inside the 900 by 200 rectangle, so the body
    /// ends short of the edges at y 100 and -100. The two upper points, one at the middle and one
    /// off to the side, would catch a margin stretched into the body's place.
    /// </summary>
    [Fact]
    public void Sliced_panel_shadow_stays_under_it_however_wide_it_is()
    {
        using var s = new UiStage();
        s.Box("backdrop", 0, 0, 1080, 1920, color: Color.White);
        var wide = s.Box("wide", 0, 0, 900, 200);
        wide.GetComponent<Image>()!.Use(PanelArt.RoundedPanel(Color.Red, Color.Red, Color.Red, radius: 30, rim: 0, shadow: 12, gloss: 0));
        using var bmp = s.Render();
        // The body sits inside the margin kept for the shadow; above it, even between the corners, is the backdrop.
        Assert.Equal(SKColors.White, UiStage.At(bmp, 0, 97));
        Assert.Equal(SKColors.White, UiStage.At(bmp, 300, 92));
        Assert.Equal(SKColors.Red, UiStage.At(bmp, 0, 60));
        // Green tells the three layers apart: 0 on the red body, 255 on the bare backdrop, in
        // between where the shadow darkens white.
        Assert.InRange(UiStage.At(bmp, 0, -76).Green, 60, 230);
    }

    /// <summary>
    /// Unlike the sliced picture, a Panel's body fills its rectangle, y 150 to -150, and the shadow
    /// falls outside it. With a rim of 8, the points 4 in from the top and left edges are rim, and
    /// those 20 in are already gradient.
    /// </summary>
    [Fact]
    public void Panel_fills_its_rectangle_with_a_rim_a_gradient_and_a_shadow_below()
    {
        using var s = new UiStage();
        s.Box("backdrop", 0, 0, 1080, 1920, color: Color.White);
        var panel = s.Box("panel", 0, 0, 600, 300, image: false).GameObject.AddComponent<Panel>();
        panel.Style = new PanelStyle(Color.Green, Color.Red, Color.Blue, Radius: 40, Rim: 8, Shadow: 20, Gloss: 0);
        using var bmp = s.Render();
        Assert.Equal(SKColors.Blue, UiStage.At(bmp, 0, 146));
        Assert.Equal(SKColors.Blue, UiStage.At(bmp, -296, 0));
        var top = UiStage.At(bmp, 0, 130);
        var bottom = UiStage.At(bmp, 0, -130);
        // Near the ends of the gradient the colours are not yet pure, so each is only required to
        // dominate clearly.
        Assert.True(top.Green > 200 && top.Red < 40 && bottom.Red > 200 && bottom.Green < 40, $"{top} to {bottom}");
        // Outside the rectangle: the corner is cut away, the shadow darkens only what lies under the bottom edge.
        Assert.Equal(SKColors.White, UiStage.At(bmp, -298, 148));
        Assert.Equal(SKColors.White, UiStage.At(bmp, 0, 160));
        // Here 12 below the edge the shadow is partly transparent; at -200, 50 below, it has
        // ended.
        Assert.InRange(UiStage.At(bmp, 0, -162).Red, 100, 220);
        Assert.Equal(SKColors.White, UiStage.At(bmp, 0, -200));
        // A clear tint hides the styled colours too, leaving the backdrop visible at the centre.
        panel.Color = Color.Clear;
        using var hidden = s.Render();
        Assert.Equal(SKColors.White, UiStage.At(hidden, 0, 0));
    }

    /// <summary>
    /// Joining the lines with spaces must give back the sentence, which shows that breaks fall
    /// between words and none is lost. Without BestFit the size has to stay at 60 even though the
    /// text wraps.
    /// </summary>
    [Fact]
    public void Text_wraps_at_words_and_shrinks_to_fit_when_asked()
    {
        using var s = new UiStage();
        var rt = s.Box("label", 0, 0, 500, 200, image: false);
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = 60;
        text.Value = "WASH THE CAR AND SHINE IT";
        var (lines, size) = text.Layout();
        Assert.True(lines.Count > 1);
        Assert.Equal("WASH THE CAR AND SHINE IT", string.Join(" ", lines));
        Assert.Equal(60, size);

        // A single long word with wrapping off leaves a smaller size as the only way to fit.
        text.Value = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
        text.Wrap = false;
        text.BestFit = true;
        (lines, size) = text.Layout();
        Assert.Single(lines);
        Assert.True(size < 60);
        // Measures the line afresh at the returned size, instead of relying on Layout's own
        // arithmetic; the half unit over 500 allows for rounding.
        using var font = new SKFont(Fonts.Get(FontWeight.ExtraBold), size);
        Assert.True(font.MeasureText(lines[0]) <= 500.5f);
    }

    [Fact]
    public void Text_draws_with_the_game_typeface_and_its_outline()
    {
        using var s = new UiStage();
        // The reported family name may include the weight, so that part is removed before
        // comparing.
        Assert.Equal("Open Sans", Fonts.Get(FontWeight.ExtraBold).FamilyName.Replace("ExtraBold", "").Trim());
        var rt = s.Box("label", 0, 0, 600, 200, image: false);
        var text = rt.GameObject.AddComponent<Text>();
        // The letter is a single upright stem, so the middle of the box is sure to land on its
        // fill.
        text.Value = "I";
        text.FontSize = 160;
        text.Color = Color.White;
        // The plain render sets the baseline of no red at all, so red found later can come only
        // from the outline.
        using (var plain = s.Render())
        {
            Assert.Equal(SKColors.White, UiStage.At(plain, 0, 20));
            Assert.Equal(0, UiStage.CountRed(plain, 0, 0, 600, 200));
        }
        text.Outline(Color.Red, 8);
        using var outlined = s.Render();
        Assert.Equal(SKColors.White, UiStage.At(outlined, 0, 20));
        // A loose lower bound: it shows that the outline is there without fixing its exact
        // coverage.
        Assert.True(UiStage.CountRed(outlined, 0, 0, 600, 200) > 500);
    }
}
