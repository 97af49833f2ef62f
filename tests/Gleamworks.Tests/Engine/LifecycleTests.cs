/*
 * Checks when the engine calls components back, and what becomes of delayed calls, coroutines,
 * copies and scenes as objects are switched off, destroyed or replaced. Small private components
 * record the callbacks they get, or count calls, and the tests compare those records with the
 * expected order. Most tests build objects inside a running TestRuntime and then advance it by
 * frames or seconds; the scene loading test drives a Runtime by hand instead. An object made
 * before a frame runs has woken but not started, so where the frames are run decides the expected
 * lists. The last test checks rotation arithmetic.
 */
using System.Collections;
using System.Numerics;
using Gleamworks.Engine;
using Xunit;

namespace Gleamworks.Tests.Engine;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = [];
        public Probe? Other;
        public string? OtherAtAwake;
        /// <summary>
        /// Reads Other at the moment of waking, so OtherAtAwake stays null if the reference was
        /// wired too late.
        /// </summary>
        protected internal override void Awake() { Calls.Add("awake"); OtherAtAwake = Other?.GameObject.Name; }
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void Start() => Calls.Add("start");
        protected internal override void Update() => Calls.Add("update");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Scene_objects_wake_after_the_whole_scene_is_wired()
    {
        Probe? a = null;
        // Objects built in the scene delegate are held asleep until it returns. Were a woken
        // inside AddComponent, Other would still be null there and OtherAtAwake could not be "b".
        using var t = new TestRuntime(scene: () =>
        {
            a = new GameObject("a").AddComponent<Probe>();
            var b = new GameObject("b").AddComponent<Probe>();
            a.Other = b; // set after AddComponent, as a scene does
        });
        Assert.Equal("b", a!.OtherAtAwake);
        Assert.Equal(["awake", "enable"], a.Calls);
        // Start comes once, just before the first update, so two frames add one "start" and two
        // "update" entries.
        t.Frames(2);
        Assert.Equal(["awake", "enable", "start", "update", "update"], a.Calls);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_is_told_of_each_enabling()
    {
        using var t = new TestRuntime();
        var go = new GameObject("x");
        // Switched off before the component is added, so that AddComponent has no active object to
        // wake it on.
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        Assert.Empty(p.Calls);
        go.SetActive(true);
        t.Frames(1);
        // No frame runs between these three changes, yet they leave "disable", "enable",
        // "disable": the callbacks come from the switch itself, not from the next frame. Awake and
        // Start are not repeated, and the last frame adds no update because the component is off
        // by then.
        go.SetActive(false);
        go.SetActive(true);
        p.Enabled = false;
        t.Frames(1);
        Assert.Equal(["awake", "enable", "start", "update", "disable", "enable", "disable"], p.Calls);
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// Null while the frame visits are being counted, so the early frames leave nothing in the
        /// log.
        /// </summary>
        public List<string>? Log;
        protected internal override void Update() => Log?.Add(Name);
        protected internal override void FixedUpdate() => Log?.Add("fixed " + Name);
        protected internal override void LateUpdate() => Log?.Add("late " + Name);
    }

    [Fact]
    public void Switched_off_components_cost_no_frame_visits_and_come_back_in_their_place()
    {
        using var t = new TestRuntime();
        var log = new List<string>();
        var holder = new GameObject("holder");
        var ticks = new[] { "a", "b", "c" }.Select(n => new GameObject(n, holder.Transform).AddComponent<Ticker>()).ToArray();
        var idle = new GameObject("idle");
        // The two loops cover both ways of being idle: these components are disabled themselves,
        // while the next ones stay enabled under a parent that is switched off.
        for (var i = 0; i < 5000; i++) new GameObject("done", idle.Transform).AddComponent<Ticker>().Enabled = false;
        for (var i = 0; i < 5000; i++) new GameObject("asleep", idle.Transform).AddComponent<Ticker>();
        idle.SetActive(false);
        // The idle ones are dropped at the first pass of each list; the first fixed step comes in frame 2.
        t.Frames(3);
        // Three components, each with an update, a late update and about one fixed step a frame.
        Assert.InRange(t.Runtime.Objects.FrameListVisits, 6, 12);

        foreach (var k in ticks) k.Log = log;
        // Again both ways of switching off: b by its component, a by its object. The check on the
        // last letter covers the plain, "fixed " and "late " entries alike.
        ticks[1].Enabled = false;
        ticks[0].GameObject.SetActive(false);
        t.Frames(1);
        Assert.DoesNotContain(log, e => e.EndsWith('a') || e.EndsWith('b'));
        // b is switched on before a, so a list that appended returning components would give c, b,
        // a. The expected a, b, c shows that they go back to their earlier places.
        ticks[1].Enabled = true;
        ticks[0].GameObject.SetActive(true);
        log.Clear();
        t.Frames(1);
        // Update logs the bare name, while the other two put a word and a space before it, so
        // entries without a space are the updates.
        var updates = log.Where(e => !e.Contains(' ')).ToList();
        Assert.Equal(["a", "b", "c"], updates);
        Assert.Equal(["late a", "late b", "late c"], log.Where(e => e.StartsWith("late")));
    }

    [Fact]
    public void Destroyed_object_is_dead_at_once_and_told_at_the_end_of_the_frame()
    {
        using var t = new TestRuntime();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        var p = child.AddComponent<Probe>();
        // The child dies with its parent before any frame has run. Its callbacks wait for the
        // frame, which brings neither "start" nor "update" because the object was dead before its
        // first one.
        GameObject.Destroy(parent);
        Assert.False(child.Alive());
        Assert.False(p.Alive());
        t.Frames(1);
        Assert.Equal(["awake", "enable", "disable", "destroy"], p.Calls);
    }

    private sealed class Caller : Component
    {
        public int Ticks;
        public List<string> Steps = [];
        public void Tick() => Ticks++;
        /// <summary>
        /// The steps mark how far the routine got: "a" before any wait, "b" after half a second,
        /// "c" one frame later.
        /// </summary>
        public IEnumerator Routine()
        {
            Steps.Add("a");
            yield return new WaitForSeconds(0.5f);
            Steps.Add("b");
            yield return null;
            Steps.Add("c");
        }
    }

    [Fact]
    public void Delayed_calls_outlive_deactivation_but_routines_do_not()
    {
        using var t = new TestRuntime();
        var go = new GameObject("x");
        var c = go.AddComponent<Caller>();
        c.Invoke(c.Tick, 0.5f);
        c.StartCoroutine(c.Routine());
        // StartCoroutine runs the routine up to its first yield at once, so "a" is there before
        // any frame.
        Assert.Equal(["a"], c.Steps);
        go.SetActive(false);
        // One second is twice either wait, so a routine that had survived would have reached "b"
        // and "c". Switching the object off ends it, while the pending Invoke still fires once.
        t.Runtime.RunSeconds(1);
        Assert.Equal(1, c.Ticks);
        Assert.Equal(["a"], c.Steps);
    }

    [Fact]
    public void Delayed_calls_wait_for_scaled_time_and_die_with_their_component()
    {
        using var t = new TestRuntime();
        var c = new GameObject("x").AddComponent<Caller>();
        c.InvokeRepeating(c.Tick, 0.1f, 0.1f);
        // With a time scale of 0 the delay makes no progress, however many frames pass.
        t.Runtime.Clock.TimeScale = 0;
        t.Runtime.RunSeconds(1);
        Assert.Equal(0, c.Ticks);
        t.Runtime.Clock.TimeScale = 1;
        // Calls fall due at 0.1, 0.2, 0.3, 0.4 and 0.5 s. At 60 frames a second 31 frames are
        // about 0.517 s: past the fifth by a frame, which leaves room for rounding, and well short
        // of the sixth.
        t.Runtime.RunFrames(31); // 0.5 s plus a frame
        Assert.Equal(5, c.Ticks);
        GameObject.Destroy(c);
        t.Runtime.RunSeconds(1);
        Assert.Equal(5, c.Ticks);
    }

    [Fact]
    public void Routine_waits_and_steps_in_scaled_time()
    {
        using var t = new TestRuntime();
        var c = new GameObject("x").AddComponent<Caller>();
        c.StartCoroutine(c.Routine());
        // 29 frames are about 0.483 s, just short of the 0.5 s wait; frame 30 completes it. The
        // yield of null then costs one more frame, so "c" must not appear together with "b".
        t.Frames(29);
        Assert.Equal(["a"], c.Steps);
        t.Frames(1);
        Assert.Equal(["a", "b"], c.Steps);
        t.Frames(1);
        Assert.Equal(["a", "b", "c"], c.Steps);
    }

    /// <summary>
    /// Offers the copier references in several shapes: a single object, an array, a list of its own
    /// type and a reference meant to lead out of the copied tree.
    /// </summary>
    private sealed class Holder : Component
    {
        public GameObject? Inner;
        public Transform[] Parts = [];
        public List<Holder> Peers = [];
        public GameObject? Outside;
    }

    [Fact]
    public void Instantiate_points_references_inside_the_copy_at_the_copies()
    {
        using var t = new TestRuntime();
        var outside = new GameObject("outside");
        var root = new GameObject("stamp");
        var inner = new GameObject("inner", root.Transform);
        var h = root.AddComponent<Holder>();
        h.Inner = inner;
        // One part inside the copied tree and one outside it, so the array must be remapped
        // element by element. Peers below holds the component itself, a cycle the copy has to
        // close on its own component.
        h.Parts = [inner.Transform, outside.Transform];
        h.Peers = [h];
        h.Outside = outside;
        root.Transform.LocalPosition = new Vector3(1, 2, 0);

        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var copy = GameObject.Instantiate(root, parent.Transform);
        var ch = copy.GetComponent<Holder>()!;
        Assert.Equal("stamp(Clone)", copy.Name);
        Assert.NotSame(inner, ch.Inner);
        Assert.Same(copy.Transform.GetChild(0).GameObject, ch.Inner);
        Assert.Same(ch.Inner!.Transform, ch.Parts[0]);
        Assert.Same(outside.Transform, ch.Parts[1]);
        Assert.Same(ch, ch.Peers[0]);
        Assert.Same(outside, ch.Outside);
        // The array itself must be new as well, or a change to the copy's parts would show in the
        // original.
        Assert.NotSame(h.Parts, ch.Parts);
        // The local position (1, 2, 0) is kept under the new parent, whose scale of 2 makes it (2,
        // 4, 0) in the world.
        Assert.Equal(new Vector3(2, 4, 0), copy.Transform.Position);
    }

    [Fact]
    public void Scene_load_completes_on_the_next_frame_and_keeps_persistent_objects()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowExceptions = true });
        GameObject? keep = null, first = null;
        rt.Scenes.Register("One", () => { first = new GameObject("first"); keep = new GameObject("keep"); GameObject.DontDestroyOnLoad(keep); });
        rt.Scenes.Register("Two", () => new GameObject("second"));
        // No scene is named here: the one registered first becomes active.
        rt.Start();
        rt.Scenes.LoadScene("Two");
        // LoadScene only asks for the change, so "One" is still active until the next Tick.
        Assert.Equal("One", rt.Scenes.ActiveScene.Name);
        rt.Tick();
        Assert.Equal("Two", rt.Scenes.ActiveScene.Name);
        Assert.False(first.Alive());
        Assert.True(keep.Alive());
        Assert.NotNull(GameObject.Find("second"));
        // Being kept across scene loads does not keep an object past the end of the runtime.
        rt.Dispose();
        Assert.False(keep.Alive());
    }

    [Fact]
    public void Euler_angles_round_trip_and_compose_like_z_then_x_then_y()
    {
        // Different angle triples can describe one rotation, so the quaternions are compared and
        // not the angles. A quaternion and its negative are also the same rotation, hence the
        // absolute value. A dot product of 0.9999 allows a difference of about 1.6 degrees.
        foreach (var e in new[] { new Vector3(0, 0, 30), new Vector3(20, 0, 0), new Vector3(0, 40, 0), new Vector3(10, 20, 30), new Vector3(350, 300, 10) })
        {
            var back = Mathf.ToEuler(Mathf.Euler(e));
            var q1 = Mathf.Euler(e);
            var q2 = Mathf.Euler(back);
            Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{e} came back as {back}");
        }
        // A z rotation of 90 turns +x to +y.
        var r = Vector3.Transform(Vector3.UnitX, Mathf.Euler(0, 0, 90));
        Assert.Equal(1f, r.Y, 4);
        // A child's world rotation adds its parent's about z.
        using var t = new TestRuntime();
        var p = new GameObject("p");
        p.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var c = new GameObject("c", p.Transform);
        c.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        Assert.Equal(75f, c.Transform.EulerAngles.Z, 3);
    }
}
