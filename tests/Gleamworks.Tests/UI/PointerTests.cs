/*
 * Drives a real runtime with simulated pointer input and checks which button receives it and which
 * events it raises. Each test builds its own UiStage, adds buttons whose press, release and click
 * events go into a log, and runs one frame before the first touch. Tap, Down, MoveTo and Up then
 * tick the runtime themselves, so the asserts right after them see the finished frame. Positions
 * are canvas units from the screen centre with y up, and logs are compared in order, so a missing
 * or extra event fails the test.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using SkiaSharp;
using Xunit;

namespace Gleamworks.Tests.UI;

public class PointerTests
{
    [Fact]
    public void Press_and_release_inside_one_frame_is_one_click()
    {
        using var s = new UiStage();
        var (_, log) = s.Button("play", 0, 0);
        s.Frames(1);
        // Press and release are both queued before the single tick inside Tap, so neither may
        // swallow the other.
        s.Tap(10, 10);
        Assert.Equal(["press", "release", "click"], log);
        Assert.True(EventSystem.Current.IsPointerOverUI);
        // The flag holds for the frame that handled the touch; a frame with no finger down clears
        // it.
        s.Frames(1);
        Assert.False(EventSystem.Current.IsPointerOverUI);
        // The button reaches 100 units sideways and 50 up or down, so this press starts outside
        // it. Sliding onto it turns the flag on, yet the release adds nothing to the log because
        // the press did not begin there.
        s.Down(400, 400);
        Assert.False(EventSystem.Current.IsPointerOverUI);
        s.MoveTo(0, 0);
        Assert.True(EventSystem.Current.IsPointerOverUI);
        s.Up();
        Assert.Equal(["press", "release", "click"], log);
    }

    [Fact]
    public void World_canvas_is_pressed_where_the_camera_shows_it()
    {
        using var s = new UiStage();
        var cam = new GameObject("camera").AddComponent<Camera>();
        var world = GameObject.CreateUI("world");
        world.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        world.RectTransform!.SizeDelta = new Vector2(400, 400);
        // A world unit covers 192 game pixels, so this scale makes one canvas unit one pixel. With
        // the canvas at (3, 2), the sign's centre lies 576 right of and 384 above the middle of
        // the screen.
        world.Transform.LocalScale = new Vector3(1 / 192f);
        world.Transform.Position = new Vector3(3, 2, 0);
        var (_, log) = s.Button("sign", 0, 0, 200, 200, world.Transform);
        s.Frames(1);
        s.Tap(3 * 192, 2 * 192);
        Assert.Contains("click", log);
        log.Clear();
        // With the camera over the sign, the old spot shows nothing and the sign is hit in the
        // middle of the screen.
        cam.Transform.Position = new Vector3(3, 2, -10);
        s.Tap(3 * 192, 2 * 192);
        Assert.Empty(log);
        s.Tap(0, 0);
        Assert.Contains("click", log);
    }

    [Fact]
    public void A_press_taken_away_by_a_lost_focus_is_let_go_of_without_a_click()
    {
        using var s = new UiStage();
        var (b, log) = s.Button("claim", 0, 0);
        s.Frames(1);
        s.Down(0, 0);
        s.Runtime.SetFocus(false);
        // The held press is dropped during this tick: the release is reported, but no click.
        s.Frames(1);
        Assert.Equal(["press", "release"], log);
        Assert.False(b.IsHeld);
        // A full-screen ad has the focus now, and its own close button is pressed as usual.
        var (_, close) = s.Button("close", 0, 600);
        s.Tap(0, 600);
        Assert.Equal(["press", "release", "click"], close);
        s.Runtime.SetFocus(true);
        s.Tap(0, 0);
        Assert.Equal(["press", "release", "press", "release", "click"], log);
    }

    [Fact]
    public void Release_away_from_the_button_is_no_click_and_a_held_press_shrinks_it()
    {
        using var s = new UiStage();
        var (b, log) = s.Button("play", 0, 0);
        s.Frames(1);
        s.Down(0, 0);
        // Ten frames must bring the scale to PressedScale itself, as the comparison has no
        // tolerance.
        s.Frames(10);
        Assert.Equal(b.PressedScale, b.VisualScale);
        // 400 up is well beyond the button's half height of 50.
        s.MoveTo(0, 400);
        s.Up();
        Assert.Equal(["press", "release"], log);
        s.Frames(20);
        Assert.Equal(1f, b.VisualScale);
        Assert.Equal(1f, b.Transform.LocalScale.X);
    }

    // group on the button's parent: interactable, blocks raycasts -> the button clicks; the one below it clicks
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, false, true)]
    public void Canvas_groups_lock_or_let_through(bool interactable, bool blocks, bool topClicks, bool belowClicks)
    {
        using var s = new UiStage();
        var (_, below) = s.Button("below", 0, 0, 400, 400);
        var panel = s.Box("panel", 0, 0, 600, 600, image: false);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var inner = GameObject.CreateUI("inner", panel);
        inner.RectTransform!.Stretch();
        var innerGroup = inner.AddComponent<CanvasGroup>(); // nested groups combine with the outer one
        var (_, top) = s.Button("top", 0, 0, 300, 300, inner.Transform);
        group.Interactable = interactable;
        // A group that blocks without being interactable swallows the tap, so neither button
        // clicks; one that does not block lets it fall through to the button below.
        group.BlocksRaycasts = blocks;
        s.Frames(1);
        s.Tap(0, 0);
        Assert.Equal(topClicks, top.Contains("click"));
        Assert.Equal(belowClicks, below.Contains("click"));
        // The outer group's lock is combined at hit time and is not written into the nested
        // group's own flag.
        Assert.True(innerGroup.Interactable);
    }

    [Fact]
    public void A_button_switched_off_still_covers_what_lies_under_it()
    {
        using var s = new UiStage();
        var (_, below) = s.Button("below", 0, 0);
        var (top, log) = s.Button("top", 0, 0);
        top.Interactable = false;
        s.Frames(1);
        s.Tap(0, 0);
        Assert.Empty(log);
        Assert.Empty(below);
        top.Interactable = true;
        s.Tap(0, 0);
        Assert.Equal(["press", "release", "click"], log);
    }

    [Fact]
    public void Later_sibling_and_higher_canvas_take_the_press()
    {
        using var s = new UiStage();
        var (_, first) = s.Button("first", 0, 0);
        var (_, second) = s.Button("second", 50, 0);
        var upper = GameObject.CreateUI("upper");
        upper.AddComponent<Canvas>().SortingOrder = 5;
        var (_, onUpper) = s.Button("onUpper", -300, 0, parent: upper.Transform);
        // The lower canvas comes later in the tree, but the sorting order wins.
        var lower = GameObject.CreateUI("lower");
        lower.AddComponent<Canvas>().SortingOrder = 1;
        var (_, onLower) = s.Button("onLower", -300, 0, parent: lower.Transform);
        s.Frames(1);
        // The first button spans -100 to 100 and the second -50 to 150, so 60 lies on both and
        // goes to the later sibling, while -60 lies on the first alone.
        s.Tap(60, 0);
        s.Tap(-60, 0);
        s.Tap(-300, 0);
        Assert.Single(second, e => e == "click");
        Assert.Single(first, e => e == "click");
        Assert.Single(onUpper, e => e == "click");
        Assert.Empty(onLower);
    }

    [Fact]
    public void Rect_mask_hides_and_shields_what_lies_outside_it()
    {
        using var s = new UiStage();
        var view = s.Box("view", 0, 0, 400, 400, color: Color.Blue);
        view.GameObject.AddComponent<RectMask>();
        var (_, inside) = s.Button("inside", 0, 0, 100, 100, view);
        var (_, outside) = s.Button("outside", 0, 400, 100, 100, view);
        s.Frames(1);
        // The view ends at 200, and this button spans 350 to 450, wholly outside the mask.
        s.Tap(0, 400);
        s.Tap(0, 0);
        Assert.Empty(outside);
        Assert.Contains("click", inside);
        using var bmp = s.Render();
        Assert.Equal(SKColors.White, UiStage.At(bmp, 0, 0));
        Assert.Equal(SKColors.Black, UiStage.At(bmp, 0, 400));
        // (150, 150) is inside the view but past the inner button's edge at 50, so the view's own
        // colour shows.
        Assert.Equal(SKColors.Blue, UiStage.At(bmp, 150, 150));
    }
}
