/*
 * Checks the motion of 2D bodies against figures worked out by hand for a known number of fixed
 * steps. Frames and fixed steps do not fall together, so Game puts a StepCounter into the scene
 * and Steps runs the game until that counter has risen by exactly n. Tests therefore create and
 * push their bodies first, call Steps, and then compare position, velocity or angle. A step lasts
 * 0.02 s, and speeds of rotation are in degrees a second.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Physics;
using Xunit;

namespace Gleamworks.Tests.Engine;

public class RigidbodyTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    private static Rigidbody2D Body(RigidbodyType2D type = RigidbodyType2D.Dynamic, Transform? parent = null)
    {
        var go = new GameObject("body", parent);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        return body;
    }

    /// <summary>A game whose fixed steps are counted from the start, so that bodies can be stepped exactly.</summary>
    private static TestRuntime Game(out StepCounter counter)
    {
        // Filled in by the scene delegate, so it may be read only after the runtime has been
        // built.
        StepCounter? made = null;
        var t = new TestRuntime(scene: () => made = new GameObject("counter").AddComponent<StepCounter>());
        t.Frames(1);
        counter = made!;
        return t;
    }

    private static void Steps(TestRuntime t, StepCounter counter, int n)
    {
        // At 60 frames a second a frame is shorter than a 0.02 s step: n steps take about 1.2 n
        // frames, and the limit of n * 2 + 2 leaves room while still ending a run in which no
        // steps come. The check afterwards catches both too few steps and one too many.
        var until = counter.Steps + n;
        t.Runtime.RunUntil(() => counter.Steps >= until, n * 2 + 2);
        Assert.Equal(until, counter.Steps);
    }

    [Fact]
    public void A_body_falls_the_distance_of_its_fixed_steps_and_only_a_dynamic_one_falls()
    {
        using var t = Game(out var steps);
        var shard = Body();
        var slow = Body();
        slow.GravityScale = 0.5f;
        var zoom = new GameObject("zoom").Transform;
        zoom.LocalScale = new Vector3(3, 3, 1);
        var leaf = Body(parent: zoom); // falls in world units, whatever its parent's zoom
        var kinematic = Body(RigidbodyType2D.Kinematic);
        var wall = Body(RigidbodyType2D.Static);
        // A static body must stay put even when it has been given a velocity.
        wall.Velocity = new Vector2(1, 1);

        Steps(t, steps, 50);

        // Each step adds g dt to the speed, then moves by it: after n steps g dt² n(n+1)/2.
        const float dt = 0.02f;
        // 9.81 * 0.0004 * 1275 is about 5.003. The textbook g t² / 2 gives 4.905 for the same
        // second, so the check also fixes the order: speed first, then position.
        var fall = 9.81f * dt * dt * 50 * 51 / 2;
        Assert.Equal(-fall, shard.Transform.Position.Y, 3);
        Assert.Equal(-9.81f, shard.Velocity.Y, 3);
        Assert.Equal(-fall / 2, slow.Transform.Position.Y, 3);
        Assert.Equal(-fall, leaf.Transform.Position.Y, 3);
        // The parent's scale of 3 turns a fall of 5.003 in the world into about 1.668 in local
        // units.
        Assert.Equal(-fall / 3, leaf.Transform.LocalPosition.Y, 3);
        Assert.Equal(Vector3.Zero, kinematic.Transform.Position);
        Assert.Equal(Vector3.Zero, wall.Transform.Position);
    }

    [Fact]
    public void Impulses_forces_drag_and_constraints()
    {
        using var t = Game(out var steps);
        // Without gravity, the velocities below come from the pushes alone.
        Physics2D.Gravity = Vector2.Zero;
        var heavy = Body();
        heavy.Mass = 2;
        // An impulse is divided by the mass and not by time: 4 / 2 = 2, before any step has run.
        heavy.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        Assert.Equal(new Vector2(2, 0), heavy.Velocity); // at once

        var pushed = Body();
        // A plain force is multiplied by the step: 50 * 0.02 / 1 gives a speed of 1.
        pushed.AddForce(new Vector2(0, 50)); // over one step
        var dragged = Body();
        // Drag divides the speed by 1 + 25 * 0.02 = 1.5, so 3 becomes 2. Multiplying by 1 - 0.5
        // would give 1.5 instead.
        dragged.LinearDrag = 25;
        dragged.Velocity = new Vector2(3, 0);
        var pinned = Body();
        pinned.Constraints = RigidbodyConstraints2D.FreezeAll;
        pinned.AddForce(new Vector2(1, 1), ForceMode2D.Impulse);
        pinned.AddTorque(5, ForceMode2D.Impulse);
        var kinematic = Body(RigidbodyType2D.Kinematic);
        // A kinematic body ignores forces but moves by the velocity it is given, hence 0.02 down
        // and nothing sideways.
        kinematic.AddForce(new Vector2(5, 0), ForceMode2D.Impulse);
        kinematic.Velocity = new Vector2(0, -1);

        Steps(t, steps, 1);
        Assert.Equal(new Vector2(0, 1), pushed.Velocity);
        Assert.Equal(0.04f, heavy.Transform.Position.X, 5);
        Assert.Equal(3f / 1.5f, dragged.Velocity.X, 5);
        Assert.Equal(Vector3.Zero, pinned.Transform.Position);
        Assert.Equal(Vector3.Zero, pinned.Transform.LocalEulerAngles);
        Assert.Equal(new Vector3(0, -0.02f, 0), kinematic.Transform.Position);

        // A released body takes the pushes given from then on.
        pinned.Constraints = RigidbodyConstraints2D.None;
        // The impulse given while frozen must be gone. Had it been kept, the speed would now be 2
        // and the body would have moved 0.04 instead of 0.02.
        pinned.AddForce(new Vector2(1, 0), ForceMode2D.Impulse);
        Steps(t, steps, 1);
        Assert.Equal(0.02f, pinned.Transform.Position.X, 5);
    }

    [Fact]
    public void Torque_spins_a_body_by_the_inertia_of_its_shape()
    {
        using var t = Game(out var steps);
        var web = Body();
        // Without drag the spin stays constant, so the angle is simply spin times time.
        web.AngularDrag = 0;
        var box = web.GameObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 1);
        // A 2 x 1 plate of mass 1 about its middle: (4 + 1) / 12.
        Assert.Equal(5f / 12f, web.Inertia, 4);
        web.AddTorque(3, ForceMode2D.Impulse);
        // 3 / 0.4167 = 7.2 radians a second, or about 412.5 degrees. Ten steps of 0.02 s turn the
        // body by about 82.5 degrees.
        var spin = 3 / (5f / 12f) * 180 / MathF.PI;
        Assert.Equal(spin, web.AngularVelocity, 2);

        Steps(t, steps, 10);
        Assert.Equal(spin * 0.2f, web.Transform.LocalEulerAngles.Z, 1);
        // The collider turns with it: the long side now points (cos, sin) of the angle.
        var angle = spin * 0.2f * MathF.PI / 180;
        // Measured from the body's position, since gravity is on here and it falls while it spins.
        // The point lies about 0.94 above the middle; an unturned box reaches just 0.5 up, so it
        // would miss the point.
        var tip = web.Position + 0.95f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        Assert.True(box.OverlapPoint(tip));

        var spinner = Body();
        // This body has no collider, so its inertia is set by hand. The torque then gives 4 / 2 *
        // 0.02 = 0.04 radians a second, about 2.29 degrees.
        spinner.Inertia = 2;
        spinner.AngularDrag = 0;
        spinner.AddTorque(4); // a continuous torque works over one step
        Steps(t, steps, 1);
        Assert.Equal(4f / 2 * 0.02f * 180 / MathF.PI, spinner.AngularVelocity, 3);
    }
}
