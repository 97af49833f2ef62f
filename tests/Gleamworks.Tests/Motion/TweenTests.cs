/*
 * Exercises easing curves and the tween lifecycle against a running TestRuntime: delays, loops,
 * ids, kills, restarts, scene loads and callbacks. Most tests create a tween, step a counted
 * number of frames at sixty per second, and compare the target with the value worked out for that
 * moment. Unlike an animator state, a tween made between frames moves in the very next one, so
 * half a second takes exactly 30 frames. Tests that count live tweens ask the runtime's
 * TweenSystem. Two small components at the end create tweens from inside a frame.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Tests.Engine;
using Xunit;

namespace Gleamworks.Tests.Motion;

public sealed class TweenTests
{
    /// <summary>
    /// The frame step the counts below rely on; MakesTween uses it to make a tween exactly ten
    /// frames long.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The expected values come from the curves: InOutQuad at 0.25 is 2t² = 0.125, OutSine at a
    /// third is sin 30° = 0.5, and OutBounce first touches 1 at t = 1/2.75, since 7.5625 / 2.75² =
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void EasesHitTheirKeyValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 4);

    [Fact]
    public void EveryEaseRunsFromZeroToOneAndOnlyBackAndElasticLeaveTheRange()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // The ends are compared exactly, so a tween can land on its target without rounding
            // drift.
            Assert.Equal(0f, Eases.Evaluate(ease, 0f));
            Assert.Equal(1f, Eases.Evaluate(ease, 1f));
            var overshoots = false;
            for (var i = 1; i < 100; i++)
            {
                var v = Eases.Evaluate(ease, i / 100f);
                overshoots |= v < -1e-4f || v > 1 + 1e-4f;
            }
            var name = ease.ToString();
            // The check works both ways: a Back or Elastic curve must leave the range, and another
            // curve must not. A new ease that overshoots needs one of these words in its name or a
            // change here.
            Assert.Equal(name.Contains("Back") || name.Contains("Elastic"), overshoots);
        }
        Assert.True(Eases.Evaluate(Ease.OutBack, 0.7f) > 1f);
    }

    [Fact]
    public void MoveTakesExactlyItsDurationAndEasesOutQuadUnlessTold()
    {
        using var rt = new TestRuntime();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var done = 0;
        a.MoveTo(new Vector3(6, 0, 0), 0.5f).OnComplete(() => done++);
        b.MoveTo(new Vector3(6, 0, 0), 0.5f).SetEase(Ease.Linear);

        rt.Frames(15);
        // Halfway in time, the default OutQuad has covered 1 - 0.5² = 0.75 of the way, 4.5 units,
        // while the linear tween is at 3.
        Assert.Equal(6 * 0.75f, a.Position.X, 3);
        Assert.Equal(3f, b.Position.X, 3);
        // Frame 29 must not complete and frame 30 must, which pins the duration to the frame. The
        // finished tweens then leave the system, so its count drops to 0.
        rt.Frames(14);
        Assert.Equal(0, done);
        rt.Frames(1);
        Assert.Equal(1, done);
        Assert.Equal(6f, a.Position.X);
        Assert.Equal(0, rt.Runtime.System<TweenSystem>().Count);
    }

    [Fact]
    public void StartValueIsTakenWhenTheDelayEnds()
    {
        using var rt = new TestRuntime();
        var t = new GameObject("a").Transform;
        var started = 0;
        t.LocalMoveX(10, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started++);
        rt.Frames(10);
        t.LocalPosition = new Vector3(4, 0, 0); // moved by someone else during the delay
        // Frame 30 ends the half-second delay, and only now is the start read as 4. Half of the
        // way from 4 to 10 gives 7 below; a start read at creation would give 5.
        rt.Frames(20);
        Assert.Equal(1, started);
        Assert.Equal(4f, t.LocalPosition.X, 3);
        rt.Frames(30);
        Assert.Equal(7f, t.LocalPosition.X, 3);
    }

    [Fact]
    public void FromOverridesTheStartValueAndFloatTweensReachAnySetter()
    {
        using var rt = new TestRuntime();
        var fill = 0.7f;
        Tweens.To(() => fill, v => fill = v, 1f, 0.5f).From(0f).SetEase(Ease.Linear);
        rt.Frames(15);
        // Starting from 0 gives 0.5 at halfway; had the current 0.7 been kept as the start, it
        // would read 0.85.
        Assert.Equal(0.5f, fill, 3);
        var tint = new Color(1, 0, 0, 1);
        Tweens.Fade(() => tint, c => tint = c, 0f, 0.5f).SetEase(Ease.Linear);
        rt.Frames(15);
        Assert.Equal(0.5f, tint.A, 3);
        Assert.Equal((1f, 0f, 0f), (tint.R, tint.G, tint.B)); // a fade leaves the hue alone
    }

    [Fact]
    public void DelayedCallsAreTweensThatCanRunUnscaledOrBeKilled()
    {
        using var rt = new TestRuntime();
        var calls = new List<string>();
        Tweens.Call(1f, () => calls.Add("real")).SetUnscaled();
        Tweens.Call(1f, () => calls.Add("game"));
        Tweens.Call(0.5f, () => calls.Add("killed")).SetId("door");
        Time.TimeScale = 0f;
        rt.Frames(59);
        Assert.Empty(calls);
        rt.Frames(1);
        Assert.Equal(["real"], calls);
        // The kill must come before game time moves again, because this call would fire after half
        // a scaled second.
        Tweens.KillById("door");
        Time.TimeScale = 1f;
        // The frozen frames added nothing to the scaled call, so it still needs its full 60
        // frames.
        rt.Frames(60);
        Assert.Equal(["real", "game"], calls);
    }

    [Fact]
    public void TweenRunsOnAnInactiveObjectAndDiesSilentlyWithItsTarget()
    {
        using var rt = new TestRuntime();
        var go = new GameObject("a");
        go.SetActive(false);
        var completed = false;
        go.Transform.ScaleTo(2f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        rt.Frames(30);
        // Halfway from scale 1 to 2, although the object is inactive: tweens are driven by the
        // system and not by the object's own updates.
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 3);

        GameObject.Destroy(go);
        rt.Frames(60);
        Assert.False(completed);
        Assert.Equal(0, rt.Runtime.System<TweenSystem>().Count);
    }

    [Fact]
    public void ASceneLoadTakesTheOldScenesTweensAndKeepsThoseOfSurvivors()
    {
        using var rt = new TestRuntime();
        rt.Runtime.Scenes.Register("Next", () => { });
        var old = new GameObject("old").Transform;
        var kept = new GameObject("kept").Transform;
        GameObject.DontDestroyOnLoad(kept.GameObject);
        var calls = new List<string>();
        old.LocalMoveX(1, 1f).OnComplete(() => calls.Add("old"));
        kept.LocalMoveX(1, 1f).OnComplete(() => calls.Add("kept"));
        rt.Runtime.Scenes.LoadScene("Next");
        // The load takes effect within this frame, after which only the surviving object's tween
        // is counted. The old one goes without its completion callback.
        rt.Frames(1);
        Assert.Equal(1, rt.Runtime.System<TweenSystem>().Count);
        rt.Frames(60);
        Assert.Equal(["kept"], calls);
    }

    [Fact]
    public void UnscaledTweensRunUnderTimeScaleZeroAndScaledOnesWait()
    {
        using var rt = new TestRuntime();
        var real = new GameObject("real").Transform;
        var game = new GameObject("game").Transform;
        real.LocalMoveX(1, 0.5f).SetUnscaled();
        game.LocalMoveX(1, 0.5f);
        Time.TimeScale = 0f;
        rt.Frames(30);
        Assert.Equal(1f, real.LocalPosition.X);
        Assert.Equal(0f, game.LocalPosition.X);
        Time.TimeScale = 1f;
        // The waiting tween lost nothing to the freeze: 30 scaled frames, its full duration, take
        // it to the end.
        rt.Frames(30);
        Assert.Equal(1f, game.LocalPosition.X);
    }

    [Fact]
    public void YoyoLoopsGoBackAndForthAndEndWhereTheCountSays()
    {
        using var rt = new TestRuntime();
        var even = new GameObject("even").Transform;
        var odd = new GameObject("odd").Transform;
        var forever = new GameObject("forever").Transform;
        // Each loop counts as one leg. Two legs of 0.15 s, nine frames each, go up and return, so
        // an even count ends at the start value and an odd count at the target.
        even.ScaleTo(1.05f, 0.15f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
        odd.LocalMoveX(1, 0.5f).SetLoops(3, LoopType.Yoyo).SetEase(Ease.Linear);
        forever.LocalMoveX(1, 0.5f).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);

        rt.Frames(9);
        Assert.Equal(1.05f, even.LocalScale.X, 3);
        // Three of the nine frames back: 1.05 - 0.05 / 3 = 1.0333.
        rt.Frames(3); // a third of the way back
        Assert.Equal(1.0333f, even.LocalScale.X, 3);
        rt.Frames(6);
        Assert.Equal(1f, even.LocalScale.X, 3);
        // The even tween has already finished and been removed, so there is nothing left to kill.
        // At the same moment odd is 18/30 = 0.6 through its first leg.
        Assert.False(even.GameObject.KillTweens() > 0);
        Assert.Equal(0.6f, odd.LocalPosition.X, 3);

        rt.Frames(42); // one second: odd is back from its second run
        Assert.Equal(0f, odd.LocalPosition.X, 3);
        rt.Frames(30);
        Assert.Equal(1f, odd.LocalPosition.X, 3);
        rt.Frames(15);
        // After 105 frames the endless tween is at 105/30 = 3.5 runs, halfway through its fourth.
        // Restart jumps back to 0 each time instead of reversing, and this tween is the one still
        // alive.
        Assert.Equal(0.5f, forever.LocalPosition.X, 3);
        Assert.Equal(1f, odd.LocalPosition.X, 3);
        Assert.Equal(1, rt.Runtime.System<TweenSystem>().Count);
    }

    [Fact]
    public void KillByTargetOrIdWithAndWithoutCompleting()
    {
        using var rt = new TestRuntime();
        var go = new GameObject("panel", ui: true);
        var rect = go.RectTransform!;
        var fades = 0f;
        var calls = new List<string>();
        rect.AnchorMoveY(-441, 1f).OnComplete(() => calls.Add("move"));
        // A tween on plain getters and setters has no object of its own; SetTarget binds it, so
        // that go.KillTweens and the object's destruction can reach it.
        Tweens.To(() => fades, v => fades = v, 1f, 1f).SetTarget(go).OnComplete(() => calls.Add("fade"));
        var shake = rect.ShakeAnchor(1f, new Vector2(10, 10)).SetId("shake").OnComplete(() => calls.Add("shake"));
        rt.Frames(10);

        // Killing with complete applies the end value and calls OnComplete at once; the result is
        // the number of tweens hit.
        Assert.Equal(1, Tweens.KillById("shake", complete: true));
        Assert.Equal(0f, rect.AnchoredPosition.X); // the shake has settled where it began
        Assert.False(shake.IsAlive);
        Assert.Equal(["shake"], calls);

        // Killing by the object reaches tweens bound to it and to its components, and calls nothing back.
        var y = rect.AnchoredPosition.Y;
        Assert.Equal(2, go.KillTweens());
        rt.Frames(60);
        Assert.Equal(y, rect.AnchoredPosition.Y);
        Assert.Equal(["shake"], calls);

        rect.AnchorMoveY(-441, 1f).OnComplete(() => calls.Add("again"));
        rt.Frames(1);
        // Killing through the component works as through the object. With complete it jumps from
        // one frame's progress straight to -441 and calls back.
        rect.KillTweens(complete: true);
        Assert.Equal(-441f, rect.AnchoredPosition.Y);
        Assert.Equal(["shake", "again"], calls);
    }

    [Fact]
    public void RestartByIdReplaysAKeptTweenFromItsFirstStartValue()
    {
        using var rt = new TestRuntime();
        var bg = new GameObject("bg").Transform;
        bg.LocalPosition = new Vector3(2, 0, 0);
        var shakes = 0;
        // Without SetAutoKill(false) the finished shake would be removed, and Restart would have
        // nothing to replay under this id.
        bg.ShakePosition(0.5f, new Vector3(0.3f, 0.3f, 0)).SetId("hammerShakingEffect").SetAutoKill(false).OnComplete(() => shakes++);
        rt.Frames(31);
        Assert.Equal(1, shakes);
        Assert.Equal(new Vector3(2, 0, 0), bg.LocalPosition);

        Assert.Equal(1, Tweens.Restart("hammerShakingEffect"));
        rt.Frames(10);
        Assert.NotEqual(new Vector3(2, 0, 0), bg.LocalPosition);
        // The replay has had 10 + 21 = 31 frames against its 30, so it is over and back at x = 2.
        // The resting position does not drift from one replay to the next.
        rt.Frames(21);
        Assert.Equal(2, shakes);
        Assert.Equal(new Vector3(2, 0, 0), bg.LocalPosition);
        Assert.Equal(0, Tweens.Restart("nothing"));
    }

    [Fact]
    public void ADefinedShakeReplaysAfterItsTargetsTweensWereKilled()
    {
        using var rt = new TestRuntime();
        var bg = GameObject.CreateUI("bg").RectTransform!;
        var shakes = 0;
        // Define stores a recipe under the id, not a running tween. Each Restart can build a fresh
        // shake from it, which is why killing the target's tweens does not take the effect away.
        Tweens.Define("hammerShakingEffect", bg, () => bg.ShakeAnchor(0.3f, new Vector2(20, 20)).OnComplete(() => shakes++));
        rt.Frames(30);
        Assert.Equal(0, shakes); // defined, not played

        for (var hit = 0; hit < 2; hit++)
        {
            bg.KillTweens(); // each hit kills the background's tweens, then replays the shake
            Assert.Equal(1, Tweens.Restart("hammerShakingEffect"));
            rt.Frames(5);
            Assert.NotEqual(Vector2.Zero, bg.AnchoredPosition);
        }
        // The first shake was killed after five frames and never completed. The second gets 25
        // frames for its 18, so the count is 1. Ending at zero shows that the interrupted shake's
        // offset did not become the new resting place.
        rt.Frames(20);
        Assert.Equal(1, shakes);
        Assert.Equal(Vector2.Zero, bg.AnchoredPosition);

        // The definition is bound to its target: once that is destroyed, the id restarts nothing.
        GameObject.Destroy(bg.GameObject);
        rt.Frames(1);
        Assert.Equal(0, Tweens.Restart("hammerShakingEffect"));
    }

    [Fact]
    public void PauseHoldsATweenAndPlayGoesOn()
    {
        using var rt = new TestRuntime();
        var t = new GameObject("a").Transform;
        // Ids need not be strings; an integer serves as well.
        var tween = t.LocalMoveX(1, 1f).SetEase(Ease.Linear).SetId(7);
        rt.Frames(30);
        Tweens.Pause(7);
        rt.Frames(30);
        Assert.Equal(0.5f, t.LocalPosition.X, 3);
        // Play continues from the held half, so 30 more frames finish the one-second move.
        tween.Play();
        rt.Frames(30);
        Assert.Equal(1f, t.LocalPosition.X, 3);
    }

    [Fact]
    public void JumpArcsThroughItsPowerAndLandsOnTheEnd()
    {
        using var rt = new TestRuntime();
        var w = new GameObject("weapon").Transform;
        w.LocalJumpTo(new Vector3(-11, -845, 0), 600, 1, 2f).SetEase(Ease.Linear);
        rt.Frames(60);
        // Halfway along the straight line, lifted by the full jump power.
        Assert.Equal(-5.5f, w.LocalPosition.X, 2);
        Assert.Equal(-422.5f + 600f, w.LocalPosition.Y, 1);
        rt.Frames(60);
        Assert.Equal(new Vector3(-11, -845, 0), w.LocalPosition);

        var two = new GameObject("hop").Transform;
        // Two jumps share the one second, each taking 30 frames. Frame 30 is the landing between
        // them, and frame 45 is the top of the second, at the full power of 1.
        two.LocalJumpTo(Vector3.Zero, 1, 2, 1f).SetEase(Ease.Linear);
        rt.Frames(30); // between hops: on the ground
        Assert.Equal(0f, two.LocalPosition.Y, 3);
        rt.Frames(15);
        Assert.Equal(1f, two.LocalPosition.Y, 3);
    }

    [Fact]
    public void RotationTurnsTheShortWayAndEndsOnTheAnglesGiven()
    {
        using var rt = new TestRuntime();
        var door = new GameObject("door").Transform;
        door.LocalEulerAngles = new Vector3(0, 0, 350);
        // From 350 to 10 the short way is 20 degrees forward through 360, so halfway reads 360 and
        // not 180. At the end the angles are the ones given, 10 rather than 370.
        door.LocalRotateTo(new Vector3(0, -145, 10), 1f).SetEase(Ease.Linear);
        rt.Frames(30);
        Assert.Equal(-72.5f, door.LocalEulerAngles.Y, 3);
        Assert.Equal(360f, door.LocalEulerAngles.Z, 3);
        rt.Frames(30);
        Assert.Equal(new Vector3(0, -145, 10), door.LocalEulerAngles);
    }

    [Fact]
    public void ATweenMadeDuringAFrameMovesFromTheNextOne()
    {
        using var rt = new TestRuntime();
        var go = new GameObject("a");
        go.AddComponent<MakesTween>();
        rt.Frames(1); // Start makes it, in the frame
        Assert.Equal(0f, go.Transform.LocalPosition.X);
        // Six of the tween's ten frames give 0.6. Had it also moved in the frame that created it,
        // this would be 0.7.
        rt.Frames(6);
        Assert.Equal(0.6f, go.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void AFaultyCallbackIsReportedAndTheTweenDies()
    {
        using var rt = new TestRuntime();
        var t = new GameObject("a").Transform;
        t.LocalMoveX(1, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        // The exception leaves through Frames to the caller, and the tween must be gone even so,
        // or its callback could throw again on the next frame.
        var ex = Assert.Throws<InvalidOperationException>(() => rt.Frames(10));
        Assert.Equal("boom", ex.Message);
        Assert.Equal(0, rt.Runtime.System<TweenSystem>().Count);
    }

    [Fact]
    public void AStepRoutineCanWaitForATween()
    {
        using var rt = new TestRuntime();
        var go = new GameObject("a");
        var steps = go.AddComponent<SlidesThenMarks>();
        // Start creates the tween in frame 1, so its 30 frames run from frame 2 to frame 31. After
        // 30 frames it is one short, and two more let it finish and the routine resume.
        rt.Frames(30);
        Assert.False(steps.Done);
        rt.Frames(2);
        Assert.True(steps.Done);
        Assert.Equal(1f, go.Transform.LocalPosition.X);
    }

    private sealed class SlidesThenMarks : Component
    {
        public bool Done;

        protected internal override void Start() => StartCoroutine(Run());

        private System.Collections.IEnumerator Run()
        {
            // The routine stays suspended here until the tween has ended, so Done cannot be set
            // before the slide is over.
            yield return Transform.LocalMoveX(1, 0.5f).WaitForCompletion();
            Done = true;
        }
    }

    private sealed class MakesTween : Component
    {
        protected internal override void Start() =>
            Transform.LocalMoveX(1, 10 * Frame).SetEase(Ease.Linear);
    }
}
