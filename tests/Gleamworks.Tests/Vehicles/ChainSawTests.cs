/*
 * Puts a vehicle that has nothing but the chain saw into a scene and runs it frame by frame,
 * checking the saw's strokes, its progress entry and the step events it sends. Open builds the
 * scene and hands back the shell, the controller and the saw; a test then arms the saw, waits for
 * its control to show and plays the finger through moveChainSaw and stop_chainSaw. Arming has to
 * come first, since the control stays hidden until the saw is in place.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Tests.Levels;
using Gleamworks.Tests.Shell;
using Xunit;

namespace Gleamworks.Tests.SpecialVehicles;

/// <summary>A vehicle with the chain saw alone, cutting with either level's numbers.</summary>
internal sealed class SawFixture : ChainSawVehicle<SawFixture>
{
    public ChainSawPlan Plan = ChainSawPlan.BurntCar;
    public Image? line;
    /// <summary>
    /// Counts the calls instead of keeping a flag, so a second departure of the saw would show as
    /// 2.
    /// </summary>
    public int Gone;

    protected override ChainSawPlan SawPlan => Plan;

    protected override Image? GuideLine => line;

    protected override void SawGone() => Gone++;

    public void Arm() => ArmChainSaw();
}

public sealed class ChainSawTests
{
    private const string SceneName = "Gleamworks_Fixture (Saw)";

    private static (ShellRig shell, GameController g, SawFixture saw) Open(ChainSawPlan plan, bool soundOn = true)
    {
        var shell = new ShellRig();
        // The stored value 1 goes with silence: the strokes must run the same, with the saw's
        // sound not playing. It is written before the scene loads.
        if (!soundOn) Prefs.SetInt(ShellKeys.Sound, 1);
        Monetization.Runtime.Ads.AdsManager.InterstitialTimer = 1e6f;
        // Both are assigned inside the scene builder and hold null until LoadScene has run it,
        // which is why the tuple is returned after the load.
        GameController g = null!;
        SawFixture saw = null!;
        shell.Runtime.Scenes.Register(SceneName, () =>
        {
            g = new GameObject("GameController").AddComponent(new GameController { Level_Name = "Fixture_" });
            var ui = GameObject.CreateUI("ui");
            ui.AddComponent<Canvas>();
            // Ten entries leave room for plan.Entry, which a test uses as an index into this list,
            // from 0 to 9.
            g.myLevelProgression = [.. Enumerable.Range(0, 10).Select(k =>
            {
                var progress = GameObject.CreateUI($"entry {k}", ui.Transform);
                progress.SetActive(false);
                var tick = GameObject.CreateUI($"entry {k} tick", ui.Transform);
                tick.SetActive(false);
                return new GameController.progessionItems { progressionOBJ = progress, progressionFiller = Bay.Bar($"entry {k} filler"), progressionTick = tick };
            })];
            var sawObj = new GameObject("chain saw");
            // The animator, the saw and its control start switched off, so finding them on later
            // proves that the vehicle's own steps did it.
            sawObj.AddComponent(new Animator { Enabled = false });
            sawObj.SetActive(false);
            var control = new GameObject("saw control");
            control.SetActive(false);
            saw = new GameObject("vehicle").AddComponent(new SawFixture
            {
                gameController_OBJ = g,
                Plan = plan,
                chainSaw_Obj = sawObj.Transform,
                chain_saw_sound = Bay.Sound("saw", loop: true),
                chainsaw_particles = new GameObject("chips").AddComponent(new ParticleSystem { PlayOnAwake = false }),
                chainSaw_btn = control.Transform,
                maskOBjs = [.. Enumerable.Range(0, 4).Select(i =>
                {
                    var m = new GameObject($"mask {i}");
                    m.SetActive(false);
                    return m.Transform;
                })],
                line = Bay.Bar("guide line"),
            });
        });
        shell.Runtime.Scenes.LoadScene(SceneName);
        shell.Frames(3);
        return (shell, g, saw);
    }

    /// <summary>
    /// Turns seconds into a frame limit at 60 frames a second, cut to a whole number: 3.5 seconds
    /// allow 210 frames. The result is false if the limit runs out first.
    /// </summary>
    private static bool Until(ShellRig shell, Func<bool> done, float seconds) => shell.Runtime.RunUntil(done, (int)(seconds * 60));

    private static bool ControlShown(SawFixture saw) => saw.chainSaw_btn!.GameObject.ActiveSelf;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Four_held_strokes_fill_the_entry_by_quarters_between_one_start_and_one_finish(bool soundOn)
    {
        var (shell, g, saw) = Open(ChainSawPlan.BurntCar, soundOn);
        using var _ = shell;
        var plan = saw.Plan;
        var entry = g.myLevelProgression[plan.Entry];
        saw.Arm();
        // The second call must change nothing: the event list at the end holds a single Start.
        saw.Arm();
        Assert.True(Until(shell, () => ControlShown(saw), 6f), "the saw's control never showed");
        Assert.Equal(1f, saw.line!.FillAmount, 3);
        Assert.True(entry.progressionOBJ!.ActiveSelf);
        Assert.Equal(plan.ArmPosition, saw.chainSaw_Obj!.LocalPosition);

        for (var k = 0; k < 4; k++)
        {
            saw.moveChainSaw();
            Assert.True(saw.IsCutting);
            Assert.Equal(soundOn, saw.chain_saw_sound!.IsPlaying);
            Assert.True(saw.chainSaw_Obj.GameObject.GetComponent<Animator>()!.Enabled);
            shell.Seconds(0.5f);
            var at = saw.chainSaw_Obj.LocalPosition;
            saw.moveChainSaw(); // a press over a running stroke starts nothing
            shell.Seconds(0.05f);
            // In the 0.05 seconds since the extra press the saw has covered less ground than was
            // left to the stroke's end, so the press did not throw it onto the target.
            Assert.True(Vector3.Distance(at, saw.chainSaw_Obj.LocalPosition) < Vector3.Distance(at, plan.SawMoves[k]));
            Assert.True(Until(shell, () => !saw.IsCutting, 3.5f), $"stroke {k + 1} never ended");
            Assert.False(ControlShown(saw));
            Assert.False(saw.chain_saw_sound.IsPlaying);
            Assert.Equal(plan.SawMoves[k], saw.chainSaw_Obj.LocalPosition);
            // The pause lets the bar catch up, to 0.25, 0.5, 0.75 and 1 in turn, and lets the
            // control come back after the first three strokes.
            shell.Seconds(0.6f);
            Assert.Equal((k + 1) / 4f, entry.progressionFiller!.FillAmount, 3);
            if (k < 3)
            {
                Assert.True(ControlShown(saw), $"the control did not come back after stroke {k + 1}");
                Assert.Equal(k + 1, saw.chain_saw_move_index);
            }
        }
        Assert.True(Until(shell, () => saw.Gone == 1, 4f), "the saw never left");
        Assert.False(ControlShown(saw));
        // The index goes to 1, 2 and 3 after the first three strokes and stays at 3 after the
        // fourth, so it still names one of the four strokes.
        Assert.Equal(3, saw.chain_saw_move_index);
        Assert.True(entry.progressionTick!.ActiveSelf);
        // Both calls come after the saw has left; they may neither raise Gone nor add a word to
        // the events compared below.
        saw.moveChainSaw();
        saw.chainSawFunctionalityDone();
        shell.Seconds(2f);
        Assert.Equal(1, saw.Gone);

        var tag = StepEvent.LevelTag;
        var sent = shell.StepEvents().Where(e => e.Contains(ChainSawVehicle<SawFixture>.SawStep)).ToList();
        // The two sequences are compared item by item, so the order counts as well as the number:
        // Start, the stroke words as listed, then Complete.
        Assert.Equal(((string[])["Start", .. ChainSawPlan.StrokeWords, "Complete"])
            .Select(w => ShellRig.Nested(tag, ChainSawVehicle<SawFixture>.SawStep, w)), sent);
    }

    [Fact]
    public void A_release_stops_the_saw_where_it_is_and_the_next_press_runs_the_same_stroke_again_from_there()
    {
        var (shell, _, saw) = Open(ChainSawPlan.FoodTruck);
        using var __ = shell;
        saw.Arm();
        Assert.True(Until(shell, () => ControlShown(saw), 6f));
        saw.moveChainSaw();
        shell.Seconds(0.5f);
        saw.moveChainSaw(); // pressed again while it cuts: still one stroke, which the release stops
        shell.Seconds(0.4f);
        saw.stop_chainSaw();
        // Read straight after the release, so that any drift of the saw or the mask in the next
        // 1.5 seconds breaks the comparison.
        var stopped = saw.chainSaw_Obj!.LocalPosition;
        var mask = saw.maskOBjs[0]!.LocalScale;
        shell.Seconds(1.5f);
        Assert.Equal(stopped, saw.chainSaw_Obj.LocalPosition);
        Assert.Equal(mask, saw.maskOBjs[0]!.LocalScale);
        // The index moves on after a finished stroke, not after a release, so the next press aims
        // at SawMoves[0] again.
        Assert.Equal(0, saw.chain_saw_move_index);
        Assert.True(ControlShown(saw));

        // Half the stroke is left, and it takes the stroke's whole time again from where the saw stopped.
        var from = saw.chainSaw_Obj.LocalPosition;
        saw.moveChainSaw();
        // Being half way after 0.9 seconds puts the whole stroke at about 1.8. The saw had already
        // cut for 0.9 before the release, so a stroke that kept its old clock would be over by
        // now.
        shell.Seconds(0.9f);
        Assert.True(saw.IsCutting, "the rest of the stroke ended before the stroke's time");
        var halfway = Vector3.Lerp(from, saw.Plan.SawMoves[0], 0.5f);
        Assert.True(Vector3.Distance(halfway, saw.chainSaw_Obj.LocalPosition) < 0.05f, $"the saw was at {saw.chainSaw_Obj.LocalPosition} half way, not {halfway}");
        // With these 1.2 seconds the limit is 2.1 after the press, a little past the expected 1.8.
        Assert.True(Until(shell, () => !saw.IsCutting, 1.2f), "the rest of the stroke never ended");
        Assert.Equal(saw.Plan.SawMoves[0], saw.chainSaw_Obj.LocalPosition);
        Assert.Equal(30.7f, saw.maskOBjs[0]!.LocalPosition.Y, 3);
        Assert.True(Until(shell, () => saw.chain_saw_move_index == 1, 1f));
    }
}
