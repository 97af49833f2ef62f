/*
 * Pins down when overlapping colliders notify the components around them: who hears enter, stay
 * and exit, how often, and in what order. Each test builds objects in a TestRuntime, runs frames
 * so that fixed steps take place, and compares the lines its listeners wrote. Place puts a
 * collider, an optional kinematic body and a Listener on one object; Log also records stays and
 * counts fixed steps. Since whole lists are compared, a repeated or reordered notification fails a
 * test just as a missing one does.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Physics;
using Xunit;

namespace Gleamworks.Tests.Engine;

public class TriggerTests
{
    /// <summary>Writes down the trigger notifications its object receives, with the fixed step they came in.</summary>
    private sealed class Log : Component
    {
        public readonly List<string> Calls = [];
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Calls.Add($"enter {other.Name}");
        protected internal override void OnTriggerStay2D(Collider2D other) => Calls.Add($"stay {other.Name}");
        protected internal override void OnTriggerExit2D(Collider2D other) => Calls.Add($"exit {other.Name}");
    }

    /// <summary>
    /// Leaves out stay, so the expected lists do not depend on how many fixed steps fall within the
    /// frames a test runs.
    /// </summary>
    private sealed class Listener : Component
    {
        public readonly List<string> Calls = [];
        protected internal override void OnTriggerEnter2D(Collider2D other) => Calls.Add($"enter {other.Name}");
        protected internal override void OnTriggerExit2D(Collider2D other) => Calls.Add($"exit {other.Name}");
    }

    private static (T collider, Listener log) Place<T>(string name, float x, bool trigger = false, bool body = false) where T : Collider2D, new()
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(x, 0, 0);
        var c = go.AddComponent<T>();
        c.IsTrigger = trigger;
        if (body) go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        return (c, go.AddComponent<Listener>());
    }

    [Fact]
    public void A_moving_body_enters_stays_in_and_leaves_a_trigger()
    {
        using var t = new TestRuntime();
        var socket = new GameObject("socket");
        socket.AddComponent<BoxCollider2D>().IsTrigger = true;
        var socketLog = socket.AddComponent<Log>();
        var item = new GameObject("item");
        item.Transform.LocalPosition = new Vector3(-2, 0, 0);
        // The radius of 0.25 and the box's half width of 0.5 add up to the 0.75 at which touching
        // begins and ends.
        item.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var body = item.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Velocity = new Vector2(5, 0); // 0.1 a step: it touches from x -0.75 to 0.75
        var itemLog = item.AddComponent<Log>();
        itemLog.Enabled = false; // notifications reach a switched-off component too

        // Forty steps of 0.1 carry the item from x -2 to about 2, well past the far edge at 0.75,
        // so the exit has been sent by then.
        t.Runtime.RunUntil(() => socketLog.Steps >= 40, 200);

        var calls = socketLog.Calls;
        Assert.Equal("enter item", calls[0]);
        Assert.Equal(1, calls.Count(c => c == "enter item"));
        Assert.Equal(1, calls.Count(c => c == "exit item"));
        Assert.Equal("exit item", calls[^1]);
        // The first of the 15 touching steps reports enter instead of stay, which leaves 14.
        Assert.Equal(14, calls.Count(c => c == "stay item")); // 15 steps in touch: x from -0.7 to 0.7
        // Both sides must hear the same events in the same order, each naming the other object.
        Assert.Equal(calls.Select(c => c.Replace("item", "socket")), itemLog.Calls);
    }

    /// <summary>
    /// It takes a trigger on at least one side and a body on at least one side, and they need not
    /// be on the same object. The last two rows each take one of the two conditions away.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, true)] // a trigger on a body meets a plain collider
    [InlineData(false, true, true, false, true)] // a plain collider on a body meets a trigger
    [InlineData(true, true, true, true, true)] // two triggers, both on bodies
    [InlineData(true, true, false, false, false)] // no body on either side
    [InlineData(false, false, true, true, false)] // no trigger on either side
    public void Overlaps_notify_when_a_trigger_and_a_body_take_part(bool aTrigger, bool bTrigger, bool aBody, bool bBody, bool notified)
    {
        using var t = new TestRuntime();
        var (_, a) = Place<BoxCollider2D>("a", 0, aTrigger, aBody);
        var (_, b) = Place<CircleCollider2D>("b", 0.6f, bTrigger, bBody);
        t.Frames(3);
        Assert.Equal(notified ? ["enter b"] : [], a.Calls);
        Assert.Equal(notified ? ["enter a"] : [], b.Calls);
    }

    /// <summary>
    /// The body sits on the parent, which has no collider of its own, and the collider on the
    /// child. Both objects hear the contact, while the other side is told the collider's name,
    /// nozzle, and not the body's.
    /// </summary>
    [Fact]
    public void A_body_above_its_collider_hears_the_collider_contacts()
    {
        using var t = new TestRuntime();
        var tool = new GameObject("tool");
        tool.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var toolLog = tool.AddComponent<Listener>();
        var nozzle = new GameObject("nozzle", tool.Transform);
        nozzle.AddComponent<CircleCollider2D>();
        var nozzleLog = nozzle.AddComponent<Listener>();
        var (_, speaker) = Place<BoxCollider2D>("oldSpeaker", 0.5f, trigger: true);
        t.Frames(3);
        Assert.Equal(["enter oldSpeaker"], toolLog.Calls);
        Assert.Equal(["enter oldSpeaker"], nozzleLog.Calls);
        Assert.Equal(["enter nozzle"], speaker.Calls);
    }

    [Fact]
    public void Overlap_is_tested_on_the_shapes_not_their_bounds()
    {
        using var t = new TestRuntime();
        // A unit box turned by 45 degrees has its corners about 0.707 from the centre, and its
        // upper right edge runs along x + y = 0.707. Its bounds therefore reach into the notch's,
        // which start at 0.2.
        var (diamond, d) = Place<BoxCollider2D>("diamond", 0, trigger: true, body: true);
        diamond.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var (notch, _) = Place<PolygonCollider2D>("notch", 0);
        // An L whose missing corner takes in the diamond's upper right edge, clear of it though their bounds meet.
        notch.Points = [new(0.2f, 0.7f), new(0.7f, 0.7f), new(0.7f, 0.2f), new(2, 0.2f), new(2, 2), new(0.2f, 2)];
        var (inner, _) = Place<CircleCollider2D>("inner", 0); // wholly inside the diamond
        inner.Radius = 0.1f;
        t.Frames(3);
        // The notch's nearest corners, (0.2, 0.7) and (0.7, 0.2), each sum to 0.9, beyond the edge
        // at 0.707, so only the inner circle is reported.
        Assert.Equal(["enter inner"], d.Calls);
        // The shift moves the corner (0.2, 0.7) to (0, 0.5), whose sum of 0.5 lies inside the
        // diamond's edge, so the shapes now truly overlap.
        notch.Transform.LocalPosition = new Vector3(-0.2f, -0.2f, 0);
        t.Frames(3);
        Assert.Equal(["enter inner", "enter notch"], d.Calls);
    }

    [Fact]
    public void Leaving_by_switching_off_deactivating_or_destroying_sends_exit()
    {
        using var t = new TestRuntime();
        var (tool, toolLog) = Place<BoxCollider2D>("tool", 0, trigger: true, body: true);
        var (gum, gumLog) = Place<BoxCollider2D>("gum", 0.5f);
        var (web, _) = Place<CircleCollider2D>("web", -0.5f);
        var (leaf, _) = Place<CircleCollider2D>("leaf", 0);
        t.Frames(3);
        Assert.Equal(["enter gum", "enter web", "enter leaf"], toolLog.Calls);

        // Three ways of leaving at once, with no object moving. The exit for the destroyed leaf
        // must still be able to give its name, since the listener reads it.
        gum.Enabled = false;
        web.GameObject.SetActive(false);
        GameObject.Destroy(leaf.GameObject);
        t.Frames(3);
        Assert.Equal(["enter gum", "enter web", "enter leaf", "exit gum", "exit web", "exit leaf"], toolLog.Calls);
        // The gum hears the exit although it was its own collider that was switched off.
        Assert.Equal(["enter tool", "exit tool"], gumLog.Calls);

        // Switching back on counts as a new overlap and sends enter again without any movement.
        gum.Enabled = true;
        t.Frames(3);
        Assert.Equal("enter gum", toolLog.Calls[^1]);
        // Now the side that holds both the trigger and the body goes away, and the plain collider
        // is still told.
        tool.Enabled = false;
        t.Frames(3);
        Assert.Equal(["enter tool", "exit tool", "enter tool", "exit tool"], gumLog.Calls);
    }
}
