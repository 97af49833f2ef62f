/*
 * Checks how presses given in screen pixels become mouse callbacks on objects with a 2D collider.
 * Each test sets up one camera with a known scale, places items in world units and queues pointer
 * events, which are delivered when the next frame runs. The Handle component records the callbacks
 * in order. Pointer events count y downwards from the top, while Input.PointerPosition and the
 * PointerOverUI hook count it upwards. The screen is 1080 by 1920 pixels, so its centre (540, 960)
 * reads the same both ways.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Physics;
using Xunit;

namespace Gleamworks.Tests.Engine;

public class PointerOnColliderTests
{
    private sealed class Handle : Component
    {
        public readonly List<string> Calls = [];
        public bool SwitchOffOnUp;
        /// <summary>
        /// Taken inside the handler, because the pointer may have moved on by the time the frame is
        /// over.
        /// </summary>
        public Vector2 PressedAt;

        protected internal override void OnMouseDown()
        {
            Calls.Add("down");
            PressedAt = Input.PointerPosition;
        }
        protected internal override void OnMouseDrag() => Calls.Add("drag");

        protected internal override void OnMouseUp()
        {
            Calls.Add("up");
            // Switches the collider off between the up and the button callback, so a second hit
            // test at that point would miss the object.
            if (SwitchOffOnUp) GetComponent<Collider2D>()!.Enabled = false; // as a dropped item does
        }

        protected internal override void OnMouseUpAsButton() => Calls.Add("button");
    }

    /// <summary>A camera 10 units high at z -10 looking at (1, 0): a unit is 192 pixels and (1, 0) is the screen's centre.</summary>
    private static void Camera()
    {
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(1, 0, -10);
    }

    /// <summary>
    /// An item is a box collider of default size and a Handle on one object; z sets how near the
    /// camera it lies.
    /// </summary>
    private static Handle Item(string name, float x, float z = 0)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(x, 0, z);
        go.AddComponent<BoxCollider2D>();
        return go.AddComponent<Handle>();
    }

    [Fact]
    public void Press_drag_and_release_reach_the_object_pressed()
    {
        using var t = new TestRuntime();
        Camera();
        var item = Item("item", 1);
        item.Enabled = false; // switched off, it still hears the pointer
        var p = t.Runtime.Pointer;

        // The frame of the press brings "down" and a first "drag", the two frames after the move
        // bring one "drag" each, and the frame of the release brings "up" and "button" without a
        // drag. The move of 60 pixels is about 0.31 units, so the pointer stays over the item.
        p.Press(540, 960);
        t.Frames(1);
        p.Move(600, 900);
        t.Frames(2);
        p.Release(560, 950);
        t.Frames(1);
        Assert.Equal(["down", "drag", "drag", "drag", "up", "button"], item.Calls);

        // Released off the object: an up, but no button.
        item.Calls.Clear();
        p.Press(540, 960);
        // 300 pixels are about 1.56 units, off the item. It still gets the drag and the up,
        // because the press belongs to the object it began on.
        p.Move(540 + 300, 960);
        t.Frames(1);
        p.Release(540 + 300, 960);
        t.Frames(2);
        Assert.Equal(["down", "drag", "up"], item.Calls);

        // A press beside it reaches nothing.
        item.Calls.Clear();
        p.Press(540 - 200, 960);
        p.Release(540 - 200, 960);
        t.Frames(1);
        Assert.Empty(item.Calls);
    }

    [Fact]
    public void A_tap_inside_one_frame_is_a_whole_press_and_a_lost_focus_is_none()
    {
        using var t = new TestRuntime();
        Camera();
        var item = Item("item", 1);
        var p = t.Runtime.Pointer;
        // Four events wait for a single frame and must be played back in order. Reading just the
        // pointer's state at the end of the frame would show no press at all.
        p.Press(540, 960);
        p.Release(540, 960);
        p.Press(545, 960);
        p.Release(545, 960);
        t.Frames(1);
        Assert.Equal(["down", "up", "button", "down", "up", "button"], item.Calls);

        // Released over it counts though the release switches its collider off.
        item.Calls.Clear();
        item.SwitchOffOnUp = true;
        p.Press(540, 960);
        p.Release(540, 960);
        t.Frames(1);
        Assert.Equal(["down", "up", "button"], item.Calls);
        item.SwitchOffOnUp = false;
        item.GetComponent<Collider2D>()!.Enabled = true;

        // An ad that takes the focus lets go of a held press without a click.
        item.Calls.Clear();
        p.Press(540, 960);
        t.Frames(1);
        // Losing the focus ends the press as a release would, but withholds "button".
        t.Runtime.SetFocus(false);
        t.Frames(1);
        Assert.Equal(["down", "drag", "up"], item.Calls);
    }

    [Fact]
    public void The_nearest_object_takes_the_press_unless_the_UI_is_over_it()
    {
        using var t = new TestRuntime();
        Camera();
        var back = Item("back", 1, z: 1);
        var front = Item("front", 1, z: -1);
        // At z -20 it lies behind the camera, which stands at z -10, so it must not win by having
        // the lowest z. In front of the camera, "front" is 9 units away and "back" 11.
        Item("behind the camera", 1, z: -20);
        var p = t.Runtime.Pointer;
        p.Press(540, 960);
        p.Release(540, 960);
        t.Frames(1);
        Assert.Equal(["down", "up", "button"], front.Calls);
        Assert.Empty(back.Calls);

        Vector2? asked = null;
        // The hook is given the screen position of the press, and answering true keeps the press
        // from the objects below.
        Physics2D.PointerOverUI = s => { asked = s; return true; };
        p.Press(540, 960);
        p.Release(540, 960);
        t.Frames(1);
        Assert.Equal(new Vector2(540, 960), asked);
        // Still the three entries of the first tap, as the list was not cleared.
        Assert.Equal(3, front.Calls.Count);
    }

    [Fact]
    public void Press_targets_list_a_reachable_point_of_each_object_that_hears_the_pointer()
    {
        using var t = new TestRuntime();
        Camera();
        Item("bin", 1);
        Item("hidden", 3);
        var cover = new GameObject("cover"); // no handler of its own, but in front of hidden
        cover.Transform.LocalPosition = new Vector3(3, 0, -1);
        cover.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        // The screen is 1080 / 192 = 5.625 units wide, so it shows x from about -1.8 to 3.8: x 40
        // is far outside, while "hidden" at x 3 is in view and is left out for its cover alone.
        Item("off screen", 40);
        var half = new GameObject("half covered");
        half.Transform.LocalPosition = new Vector3(1, 3, 0);
        half.AddComponent<BoxCollider2D>().Size = new Vector2(2, 1);
        half.AddComponent<Handle>();
        var lid = new GameObject("lid");
        lid.Transform.LocalPosition = new Vector3(1, 3, -1);
        // The lid spans x 0.4 to 1.6 over a box spanning 0 to 2, and is taller than it. The middle
        // is covered and a strip 0.4 units wide, about 77 pixels, stays free on either side, so a
        // query that tried just the centre would miss this object.
        lid.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);

        var targets = PressTargetQuery.All(t.Runtime);
        Assert.Equal(["bin", "half covered"], targets.Select(x => x.Name));
        Assert.Equal(new Vector2(540, 960), targets[0].Point);

        // Pressing where a target is listed reaches it.
        t.Runtime.Pointer.Press(targets[1].Point.X, targets[1].Point.Y);
        t.Runtime.Pointer.Release(targets[1].Point.X, targets[1].Point.Y);
        t.Frames(1);
        Assert.Equal(["down", "up", "button"], half.GetComponent<Handle>()!.Calls);

        // The half covered box spans y 2.5 to 3.5, or 1440 to 1632 pixels from the bottom, wholly
        // inside the UI part, while the middle of "bin" at 960 stays below it.
        Physics2D.PointerOverUI = s => s.Y > 1200; // y up: the upper part of the screen is UI
        Assert.Equal(["bin"], PressTargetQuery.All(t.Runtime).Select(x => x.Name));
    }

    [Fact]
    public void A_press_handler_sees_where_the_press_was_though_the_finger_moved_on_within_the_frame()
    {
        using var t = new TestRuntime();
        Camera();
        var item = Item("item", 1);
        t.Runtime.Pointer.Press(540, 960);
        // Both events wait for the same frame. The handler must see the position belonging to its
        // own event, and after the frame the last move holds: 1920 - 800 = 1120.
        t.Runtime.Pointer.Move(700, 800);
        t.Frames(1);
        Assert.Equal(new Vector2(540, 960), item.PressedAt); // y up: 1920 - 960
        Assert.Equal(new Vector2(700, 1120), Input.PointerPosition);
    }
}
