/*
 * Checks Animator playback in fixed frames of a sixtieth of a second, reading the clip results
 * back from real scene objects. Rig builds a root with an "arm" child and an Animator, Swing
 * supplies the one-second clip, and each test then alternates rt.Frames with assertions. The first
 * frame after a state begins poses it at time 0, so reaching time t takes 1 + 60t frames; that is
 * why counts such as 31 appear for half a second. Each test opens its own TestRuntime before
 * creating objects, and the event log or the arm's position shows what was played.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Tests.Engine;
using Xunit;

namespace Gleamworks.Tests.Motion;

public sealed class AnimatorTests
{
    private sealed class Listener : Component
    {
        public int Hits;
        public void Hit() => Hits++;
    }

    /// <summary>Moves "arm" from x 0 to 1 over a second, with events at 0 and halfway.</summary>
    private static AnimationClip Swing(List<string> log) => new AnimationClip("swing")
        .LocalPosition("arm", (0f, Vector3.Zero), (1f, Vector3.UnitX))
        .Event(0f, () => log.Add("start"))
        .Event(0.5f, () => log.Add("half"));

    /// <summary>
    /// States are added before the Animator joins the root, so it already has its first state when
    /// it attaches. The child must be called "arm", because the clips find their target by that
    /// name below the animator's object.
    /// </summary>
    private static (GameObject root, Transform arm, Animator anim) Rig(Action<Animator> states)
    {
        var root = new GameObject("rig");
        var arm = new GameObject("arm", root.Transform).Transform;
        var anim = new Animator();
        states(anim);
        root.AddComponent(anim);
        return (root, arm, anim);
    }

    [Fact]
    public void LoopingStateReportsNormalizedTimeAndFiresEventsOncePerLoop()
    {
        using var rt = new TestRuntime();
        var log = new List<string>();
        var (_, arm, anim) = Rig(a => a.AddState("idle", Swing(log), loop: true));

        rt.Frames(1); // the first pose, at time 0
        Assert.Equal(["start"], log);
        Assert.Equal(0f, anim.CurrentState.NormalizedTime);
        rt.Frames(30);
        Assert.Equal(["start", "half"], log);
        Assert.Equal(0.5f, anim.CurrentState.NormalizedTime, 3);
        Assert.Equal(0.5f, arm.LocalPosition.X, 3);

        // 30 + 45 frames after the first pose make 75/60 = 1.25 loops. Normalized time keeps
        // counting whole loops, while the pose uses only the fraction, 0.25. "start" fires again
        // on passing 1.
        rt.Frames(45); // 1.25 loops
        Assert.Equal(["start", "half", "start"], log);
        Assert.Equal(1.25f, anim.CurrentState.NormalizedTime, 3);
        Assert.Equal(0.25f, anim.CurrentState.NormalizedTime % 1f, 3);
        Assert.Equal(0.25f, arm.LocalPosition.X, 3);
        rt.Frames(120);
        // Time is now 3.25 loops: "start" fired at 0, 1, 2 and 3, and "half" at 0.5, 1.5 and 2.5,
        // which makes seven.
        Assert.Equal(7, log.Count);
    }

    [Fact]
    public void SpeedParameterScalesTheStateAndZeroHoldsIt()
    {
        using var rt = new TestRuntime();
        var (_, arm, anim) = Rig(a => a.AddState("dent", Swing([]), loop: true, speedParameter: "speedMultiplier"));
        // Naming a speed parameter in AddState is enough to create it with the value 1, so an
        // untouched state plays at normal speed.
        Assert.Equal(1f, anim.GetFloat("speedMultiplier"));
        rt.Frames(1);
        anim.SetFloat("speedMultiplier", 10f);
        // Three frames at ten times the speed advance 30/60 = 0.5 s. The earlier frame only set
        // the pose at time 0, so it adds nothing.
        rt.Frames(3);
        Assert.Equal(0.5f, anim.CurrentState.NormalizedTime, 3);
        anim.SetFloat("speedMultiplier", 0f);
        rt.Frames(20);
        Assert.Equal(0.5f, anim.CurrentState.NormalizedTime, 3);
        Assert.Equal(0.5f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void AnEnabledAnimatorOwnsItsPropertiesAndADisabledOneHoldsItsPlace()
    {
        using var rt = new TestRuntime();
        var (root, arm, anim) = Rig(a => a.AddState("swing", Swing([]), loop: true));
        // The pusher writes x = 9 in every Update, far outside the clip's range of 0 to 1, so the
        // value read shows which of the two wrote last.
        var pusher = root.AddComponent<Pusher>();
        pusher.Target = arm;
        rt.Frames(31);
        Assert.Equal(0.5f, arm.LocalPosition.X, 3); // the animator sets it after the update that pushed it

        anim.Enabled = false;
        rt.Frames(30);
        Assert.Equal(9f, arm.LocalPosition.X); // nobody animates it now
        Assert.Equal(0.5f, anim.CurrentState.NormalizedTime, 3);

        anim.Enabled = true;
        // Enabling resumes from the held 0.5 with no extra frame at the old time: 15 frames add
        // 0.25 and give 0.75. This differs from reactivating the whole object, which rewinds the
        // state.
        rt.Frames(15);
        Assert.Equal(0.75f, anim.CurrentState.NormalizedTime, 3);
        Assert.Equal(0.75f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void AnOverlayShownAgainPlaysItsAnimationAndEventsAgain()
    {
        using var rt = new TestRuntime();
        var log = new List<string>();
        var overlay = new GameObject("inGameLoadingOBJ");
        // The last event switches off the object that is playing it, so the animator has to cope
        // with being deactivated from inside its own callback.
        var clip = new AnimationClip("loading").Event(0.5f, () => log.Add("showTheAd")).Event(1f, () =>
        {
            log.Add("removeTheLoadingBuffer");
            overlay.SetActive(false);
        });
        var anim = overlay.AddComponent(new Animator { Unscaled = true }.AddState("loading", clip));
        // With game time frozen, only the Unscaled flag lets the clip advance. Seventy frames are
        // enough to pass the event at one second, which is reached on frame 61.
        Time.TimeScale = 0f;
        rt.Frames(70);
        Assert.Equal(["showTheAd", "removeTheLoadingBuffer"], log);
        Assert.False(overlay.ActiveSelf);

        overlay.SetActive(true);
        // The rewind happens on activation itself, before a frame has run. The next 70 frames
        // therefore log both events again, four in all, and hide the overlay once more.
        Assert.Equal(0f, anim.CurrentState.NormalizedTime);
        rt.Frames(70);
        Assert.Equal(4, log.Count);

        // A state played while the object is away is kept when it comes back.
        anim.Play("loading", 0.6f);
        overlay.SetActive(true);
        Assert.Equal(0.6f, anim.CurrentState.NormalizedTime, 3);
    }

    [Fact]
    public void RebindRewindsToTheDefaultStateAndParameters()
    {
        using var rt = new TestRuntime();
        var (_, arm, anim) = Rig(a =>
        {
            a.AddState("idle", Swing([]), loop: true, speedParameter: "speedMultiplier");
            a.AddState("press_anim", new AnimationClip("press").Scale("arm", (0f, 1f), (0.2f, 0.9f)));
        });
        // "idle" is added first and is never played by name, yet it is the state Rebind goes back
        // to, which makes the first state added the default.
        rt.Frames(20);
        anim.SetFloat("speedMultiplier", 3f);
        anim.Play("press_anim");
        rt.Frames(5);
        Assert.True(anim.CurrentState.IsName("press_anim"));

        anim.Rebind();
        Assert.Equal(new AnimatorStateInfo("idle", 0f, 1f, true), anim.CurrentState);
        Assert.Equal(1f, anim.GetFloat("speedMultiplier"));
        // As after a fresh start, the first frame after Rebind poses time 0 without advancing, so
        // x is exactly 0 and 30 further frames reach 0.5.
        rt.Frames(1);
        Assert.Equal(0f, arm.LocalPosition.X);
        rt.Frames(30);
        Assert.Equal(0.5f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void AHeldStateStaysOnItsLastFrameAndAChainGoesOnWithTheTimeLeftOver()
    {
        using var rt = new TestRuntime();
        var log = new List<string>();
        // The empty path addresses the animator's own object, here the panel.
        var close = new AnimationClip("close").AnchoredPosition("", (0f, Vector2.Zero), (0.5f, new Vector2(0, -1009)));
        var root = GameObject.CreateUI("panel");
        var anim = root.AddComponent(new Animator()
            .AddState("idle", new AnimationClip("idle").AnchoredPosition("", (0f, Vector2.Zero)))
            .AddState("closeCleaningOptionAnim", close)
            .AddState("intro", Swing(log) /* on an object without "arm": warned about, not fatal */, next: "outro")
            .AddState("outro", new AnimationClip("outro").Event(0f, () => log.Add("outro")).Event(0.1f, () => log.Add("late"))));

        anim.Play("closeCleaningOptionAnim");
        rt.Frames(61);
        Assert.Equal(new Vector2(0, -1009), root.RectTransform!.AnchoredPosition);
        // 60 frames after the first pose are 1 s of a 0.5 s clip, so normalized time runs on to 2
        // although the pose stays on the last key.
        Assert.Equal(2f, anim.CurrentState.NormalizedTime, 3);

        anim.Play("intro", 0.9f);
        rt.Frames(1);
        Assert.Empty(log); // an event before the time played from does not fire
        rt.Frames(9); // 0.15 s: past the end by 0.05 s, the chain's first event fires, the next not yet
        Assert.Equal(["outro"], log);
        Assert.True(anim.IsPlaying("outro"));
        // The outro took over with 0.05 s already elapsed, and three frames add another 0.05 s,
        // which reaches its event at 0.1 s. Had the leftover been dropped, "late" would come
        // later.
        rt.Frames(3);
        Assert.Equal(["outro", "late"], log);
        Assert.Contains(rt.Runtime.Log.Lines, l => l.text.Contains("nothing to animate at 'arm'"));
    }

    [Fact]
    public void UnscaledAnimatorPlaysWhileTimeIsFrozen()
    {
        using var rt = new TestRuntime();
        var (_, scaledArm, _) = Rig(a => a.AddState("s", Swing([]), loop: true));
        var (_, realArm, real) = Rig(a => a.AddState("s", Swing([]), loop: true));
        // The flag is set after the animator was attached but before any frame, and still governs
        // the whole run.
        real.Unscaled = true;
        Time.TimeScale = 0f;
        rt.Frames(31);
        Assert.Equal(0f, scaledArm.LocalPosition.X);
        Assert.Equal(0.5f, realArm.LocalPosition.X, 3);
    }

    [Fact]
    public void StepSmoothAndActiveTracksSampleAsTheirKeysSay()
    {
        var linear = new AnimationTrack<float>("", _ => null, Mathf.LerpUnclamped, [(0f, 0f), (1f, 10f)]);
        var smooth = new AnimationClip("c").Scale("", (0f, 0f), (1f, 10f)).Smooth().Tracks[0];
        // The keys are given in reverse order on purpose: sampling 0 at 0.99 and 10 at 1 only
        // works if the track puts them in time order.
        var step = new AnimationTrack<float>("", _ => null, Mathf.LerpUnclamped, [(1f, 10f), (0f, 0f)]);
        new AnimationClip("s").Add(step).Stepped();
        Assert.Equal(2.5f, linear.Sample(0.25f));
        // Smoothing follows 3t² - 2t³: at t = 0.25 that is 0.1875 - 0.03125 = 0.15625 of the way
        // from 0 to 10.
        Assert.Equal(10f * 0.15625f, ((AnimationTrack<float>)smooth).Sample(0.25f), 4);
        Assert.Equal(0f, step.Sample(0.99f));
        Assert.Equal(10f, step.Sample(1f));
        Assert.Equal(0f, linear.Sample(-1f));
        Assert.Equal(10f, linear.Sample(5f));

        using var rt = new TestRuntime();
        var root = new GameObject("truck");
        var dot = new GameObject("dot", root.Transform);
        // Length is set by hand because the last key lies at 0.5, and the loop needs the second
        // half of the second for the dot to stay visible. At frame 61 time wraps to 0 and hides it
        // again.
        var blink = new AnimationClip("blink") { Length = 1f }.Active("dot", (0f, false), (0.5f, true));
        root.AddComponent(new Animator().AddState("blink", blink, loop: true));
        rt.Frames(1);
        Assert.False(dot.ActiveSelf);
        rt.Frames(30);
        Assert.True(dot.ActiveSelf);
        rt.Frames(30);
        Assert.False(dot.ActiveSelf);
    }

    [Fact]
    public void ComponentEventsCallTheCopysOwnMethod()
    {
        using var rt = new TestRuntime();
        var template = new GameObject("tool");
        var listener = template.AddComponent<Listener>();
        template.AddComponent(new Animator().AddState("hit", new AnimationClip("hit").Event<Listener>(0.1f, l => l.Hit())));
        // The copy is made before any frame, so both animators start together. Event<Listener>
        // looks the component up on the playing object; a callback tied to the template's listener
        // would count 2 there and 0 on the copy.
        var copy = GameObject.Instantiate(template);
        rt.Frames(8);
        Assert.Equal(1, listener.Hits);
        Assert.Equal(1, copy.GetComponent<Listener>()!.Hits);
    }

    private sealed class Pusher : Component
    {
        /// <summary>
        /// Must be set before the first frame, since Update uses it without a null check.
        /// </summary>
        public Transform? Target;
        protected internal override void Update() => Target!.LocalPosition = new Vector3(9, 0, 0);
    }
}
