/*
 * Drives the two prototype scenes with simulated pointer input and checks the level controller's
 * fields after each stage. Each test opens a Run, which owns a temporary data folder and the
 * runtime started on it. Three tests then call Start to get past the menu, and two of those go on
 * to Rub, which sweeps a tool over the dirt spots. Rub does not report whether the pass succeeded,
 * so callers check isTaskCompleted afterwards. That flag must be false again before the next pass,
 * because Rub stops moving once its condition holds.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Prototype;
using Gleamworks.Scenes;
using Gleamworks.Scenes.Prototype;
using Gleamworks.Tests.Engine;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>The prototype's two washes, opened by name and played through the pointer.</summary>
public sealed class PrototypeSceneTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>A prototype scene opened alone on a fresh data folder holding <paramref name="prefs"/>.</summary>
    private sealed class Run : IDisposable
    {
        private readonly string _data;
        private readonly TestRuntime _test;

        public Run(string scene, string prefs = "", Action<Runtime>? register = null)
        {
            _data = Directory.CreateTempSubdirectory("gleam-proto-").FullName;
            // A player who accepted the privacy policy before, so that nothing of the kit covers the scene.
            var privacy = $"\"{Monetization.Runtime.Configurations.MonetizationPreferences.PrivacyPolicy.Key}\": 1";
            // Written before the runtime is built, so the scene opens with these settings in
            // place. The prefs text is pasted in as bare JSON members, without braces or a leading
            // comma, and a malformed fragment would spoil the privacy entry too.
            File.WriteAllText(Path.Combine(_data, PreferenceStore.FileName), "{" + privacy + (prefs.Length > 0 ? ", " + prefs : "") + "}");
            _test = new TestRuntime(_data, register ?? GameScenes.Register, scene);
            Hands = new LevelRun(_test.Runtime);
            Hands.Frames(2);
        }

        public LevelRun Hands { get; }

        public Runtime Runtime => _test.Runtime;

        /// <summary>
        /// Looked up again on every read, so after a scene change this gives the new scene's
        /// controller, while a local taken earlier still points at the old one.
        /// </summary>
        public UI_Gleamworks2D Level => GameObject.Find("UI_Gleamworks2D")!.GetComponent<UI_Gleamworks2D>()!;

        /// <summary>
        /// The runtime is disposed before its folder is deleted; a folder that still cannot be
        /// removed is left behind without failing the test.
        /// </summary>
        public void Dispose()
        {
            _test.Dispose();
            try { Directory.Delete(_data, recursive: true); }
            catch (IOException) { }
        }
    }

    private static Vector2 StageOf(Vector3 world) => LevelRun.StageOf(world);

    /// <summary>
    /// Waits for isGameStarted rather than a fixed time, then checks that the menu is gone and that
    /// car and ramp have come to rest at 0. It cannot serve a scene in which no tool starts.
    /// </summary>
    private static void Start(Run run)
    {
        var gc = run.Level;
        run.Hands.Shot("proto-menu");
        run.Hands.Tap(LevelRun.Centre(GameObject.Find("washBtn")!));
        Assert.True(run.Hands.Until(() => gc.isGameStarted, 8f), "the first tool never started");
        Assert.False(gc.mainMenuOBJ!.ActiveSelf);
        Assert.Equal(0f, gc.carObj!.AnchoredPosition.X, 2);
        Assert.Equal(0f, gc.CarRamp!.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// Holds the finger down and moves it so that the probe passes over each spot still there, until
    /// <paramref name="done"/> holds, and lets go.
    /// </summary>
    private static float Rub(Run run, Transform probe, IEnumerable<GameObject> spots, Func<bool> done, int framesPerSpot = 6)
    {
        var hands = run.Hands;
        var start = run.Runtime.Clock.Elapsed;
        var press = new Vector2(0, -500);
        hands.Down(press);
        // Measured after the press, so the offset between finger and probe is the one the tool has
        // while held.
        var probeAtPress = StageOf(probe.Position);
        // Spots missed in one sweep get another, up to five sweeps, so a pass that cannot complete
        // still ends.
        for (var round = 0; round < 5 && !done(); round++)
        {
            foreach (var spot in spots)
            {
                if (done()) break;
                if (!spot.ActiveInHierarchy) continue;
                // Relies on the probe moving one to one with the finger. With the probe at (100,
                // 0) on the press and a spot at (150, 40), the finger goes from (0, -500) to (50,
                // -460).
                var target = press + (StageOf(spot.Transform.Position) - probeAtPress);
                var from = run.Runtime.Pointer.Position;
                // Pointer positions count from a corner of the 1080 by 1920 screen and stage
                // positions from its middle: pointer (540, 460) is stage (0, -500).
                var fromStage = new Vector2(from.X - 540f, from.Y - 960f);
                for (var f = 1; f <= framesPerSpot; f++) hands.MoveTo(Vector2.Lerp(fromStage, target, f / (float)framesPerSpot));
            }
        }
        // The finger stays down for up to three more seconds, so completion may come shortly after
        // the last spot.
        hands.Until(done, 3f);
        hands.Up();
        return (float)(run.Runtime.Clock.Elapsed - start);
    }

    [Fact]
    public void The_first_wash_soaps_and_rinses_the_car_through_the_pointer_to_its_next_button()
    {
        using var run = new Run(PrototypeLevel1.SceneName);
        var gc = run.Level;
        Assert.True(gc.startingVoiceOver!.IsPlaying, "the greeting plays with sound on");
        Start(run);
        Assert.Equal(1.44f, gc.soapGun!.Position.X, 3);
        Assert.True(gc.handTutorial!.ActiveSelf && gc.cleaningOptionObj!.ActiveSelf);
        run.Hands.Shot("proto1-soap-ready");

        var soap = gc.soapTool!;
        var spots = gc.soapColliders;
        // Each spot is worth an equal share of the bar: 40 spots would give 0.025 each.
        Assert.Equal(1f / spots.Count, gc.diffValue, 5);
        var soaping = Rub(run, soap.raycastPoint!, spots, () => gc.isTaskCompleted);
        output.WriteLine($"soap: {spots.Count} spots in {soaping:0.0} s");
        Assert.True(gc.isTaskCompleted, "the soap pass never completed");
        Assert.False(gc.handTutorial.ActiveSelf);
        Assert.NotEmpty(run.Runtime.VibrationCalls);
        Assert.All(run.Runtime.VibrationCalls, ms => Assert.Equal(50, ms));
        Assert.True(soap.soapClonesObj!.ChildCount > 20, "the soap left its stamps on the car");
        run.Hands.Seconds(0.3f);
        Assert.Equal(1f, gc.soapFiller!.FillAmount, 2);
        run.Hands.Shot("proto1-soaped");

        // The soap gun turns away and leaves; the whole foam is on; the water gun comes up.
        Assert.True(run.Hands.Until(() => gc.isWashingProcessInProgress && gc.waterGun2D!.ActiveSelf, 4f), "the water gun never came");
        Assert.False(soap.GameObject.ActiveSelf);
        // Were this still true, the rinse below would end before touching a spot.
        Assert.False(gc.isTaskCompleted);
        // The rinse reuses the soap pass's spots, and Rub skips inactive ones, so all have to be
        // back on.
        Assert.All(spots, s => Assert.True(s.ActiveSelf));
        run.Hands.Seconds(1f);
        Assert.Equal(-2.23f, gc.waterGun2D!.Transform.Position.Y, 2);
        Assert.False(soap.dirtParts[0].ActiveSelf);
        run.Hands.Shot("proto1-rinse-ready");

        var water = gc.waterGun2D.GetComponent<DraggingTool2D>()!;
        var rinsing = Rub(run, water.raycastPoint!, spots, () => gc.isTaskCompleted);
        output.WriteLine($"rinse: {rinsing:0.0} s");
        Assert.True(gc.isTaskCompleted, "the rinse never completed");
        Assert.True(run.Hands.Until(() => gc.nextBtn!.GameObject.ActiveInHierarchy, 4f), "the next button never showed");
        Assert.False(soap.soapPngs[0].GameObject.ActiveSelf);
        // Holds if either the water gun or its inner tool is off; both need not be.
        Assert.False(water.GameObject.ActiveSelf && water.tool!.GameObject.ActiveSelf);
        run.Hands.Seconds(0.5f);
        run.Hands.Shot("proto1-done");

        // The point is taken once, so the second tap does not depend on the button still being
        // there.
        var next = LevelRun.Centre(gc.nextBtn!.GameObject);
        run.Hands.Tap(next);
        run.Hands.Tap(next);
        run.Hands.Frames(3);
        Assert.Equal(PrototypeLevel1.SceneName, run.Runtime.Scenes.ActiveScene.Name);
        // The scene name is the same before and after, so the open menu, which Start saw closed,
        // is what shows the reload.
        Assert.True(run.Level.mainMenuOBJ!.ActiveSelf, "the next button opens the first wash anew");
    }

    [Fact]
    public void The_greeting_keeps_quiet_with_sound_off_and_the_tools_do_not_buzz_with_haptics_off()
    {
        // For both keys 1 means off; without them the greeting plays and the tools vibrate.
        using var run = new Run(PrototypeLevel1.SceneName, "\"gleam_works_sound\": 1, \"gleam_works_haptics\": 1");
        var gc = run.Level;
        Assert.False(gc.startingVoiceOver!.IsPlaying);
        Start(run);
        var soap = gc.soapTool!;
        run.Hands.Down(new Vector2(0, -500));
        run.Hands.MoveTo(new Vector2(-100, -450), 30);
        // Checked while the finger is still down, so the silence is not merely the result of
        // letting go.
        Assert.False(soap.toolSound!.IsPlaying);
        Assert.Empty(run.Runtime.VibrationCalls);
        run.Hands.Up();
    }

    [Fact]
    public void The_level_order_never_names_the_prototype_but_the_build_list_opens_it()
    {
        string[] prototype = [PrototypeLevel1.SceneName, PrototypeLevel2.SceneName];
        Assert.Equal(16, Gleamworks.Game.dontDestroyCanvas.LevelScenes.Count());
        Assert.Empty(Gleamworks.Game.dontDestroyCanvas.LevelScenes.Intersect(prototype));
        Assert.Empty(GameScenes.Levels.Select(l => l.name).Intersect(prototype));
        using var run = new Run(PrototypeLevel2.SceneName);
        Assert.Equal(PrototypeLevel2.SceneName, run.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(run.Level.LevelDataScript_OBJ);
    }

    /// <summary>
    /// The same scene builder is registered under a second name, so any difference in behaviour
    /// comes from the name alone.
    /// </summary>
    [Fact]
    public void Under_any_other_name_the_car_drives_in_and_rises_but_no_tool_starts()
    {
        const string other = "Gleamworks_Level1 copy";
        using var run = new Run(other, register: r =>
        {
            GameScenes.Register(r);
            r.Scenes.Register(other, PrototypeLevel1.Build);
        });
        var gc = run.Level;
        run.Hands.Tap(LevelRun.Centre(GameObject.Find("washBtn")!));
        // As long as Start allows for the first tool to appear.
        run.Hands.Seconds(8f);
        Assert.Equal(0f, gc.carObj!.AnchoredPosition.X, 2);
        Assert.Equal(0f, gc.CarRamp!.AnchoredPosition.Y, 2);
        Assert.False(gc.isGameStarted);
        Assert.False(gc.cleaningOptionObj!.ActiveSelf);
        // In a started wash the gun rests at 1.44.
        Assert.True(gc.soapGun!.Position.X > 3f, "the soap gun stays off screen");
    }

    [Fact]
    public void The_second_wash_sponges_and_brushes_both_tyres_to_its_next_button()
    {
        using var run = new Run(PrototypeLevel2.SceneName);
        var gc = run.Level;
        var data = gc.LevelDataScript_OBJ!;
        Start(run);
        Assert.Equal(3f, gc.bg_main_object!.LocalScale.X, 2);
        Assert.True(data.isSpongeProcess);
        var tool = gc.sponge_3D_model!;
        Assert.Equal(1.87f, tool.Transform.Position.X, 2);
        Assert.True(gc.handTutorial!.ActiveSelf);
        run.Hands.Shot("proto2-sponge-ready");

        for (var tyre = 0; tyre < 2; tyre++)
        {
            // Spot names count tyres from 1, while data.tyres counts from 0. The copied list
            // serves both the sponge and the brush pass.
            var spots = gc.soapColliders.Where(s => s.Name.StartsWith($"tyre {tyre + 1} ", StringComparison.Ordinal)).ToList();
            Rub(run, tool.raycastPoint!, spots, () => gc.isTaskCompleted);
            Assert.True(gc.isTaskCompleted, $"the sponge pass on tyre {tyre + 1} never completed");
            run.Hands.Seconds(0.5f);
            // Each tyre fills half the bar: 0.5 after the first, 1 after the second.
            Assert.Equal(0.5f * (tyre + 1), gc.soapFiller!.FillAmount, 2);
            run.Hands.Shot($"proto2-tyre{tyre + 1}-soaped");
            // Waiting for isTaskCompleted to clear keeps the brush pass from ending on the
            // sponge's result.
            Assert.True(run.Hands.Until(() => data.isBrushProcess && gc.isGameStarted && !gc.isTaskCompleted, 4f), "the brush never came");
            Assert.True(gc.brushModel!.ActiveSelf && !gc.spongeModel!.ActiveSelf);
            run.Hands.Seconds(0.6f);
            run.Hands.Shot($"proto2-tyre{tyre + 1}-brush-ready");
            // Sponge and brush are models on one tool, so the same probe point serves both.
            Rub(run, tool.raycastPoint!, spots, () => gc.isTaskCompleted);
            Assert.True(gc.isTaskCompleted, $"the brush pass on tyre {tyre + 1} never completed");
            run.Hands.Seconds(0.5f);
            Assert.Equal(0.5f * (tyre + 1), gc.brushFiller!.FillAmount, 2);
            Assert.False(data.tyres[tyre].dirtParts[0].ActiveSelf);
            run.Hands.Shot($"proto2-tyre{tyre + 1}-clean");
            if (tyre == 0)
            {
                // Only the first tyre is followed by another sponge pass; after the second the
                // next button comes instead.
                Assert.True(run.Hands.Until(() => data.isSpongeProcess && !gc.isTaskCompleted && gc.spongeModel!.ActiveSelf, 4f), "the view never moved to the second tyre");
                run.Hands.Seconds(0.6f);
                Assert.Equal(-620f, gc.bg_main_object.AnchoredPosition.X, 1);
            }
        }
        Assert.True(run.Hands.Until(() => gc.nextBtn!.GameObject.ActiveInHierarchy, 4f), "the next button never showed");
        run.Hands.Shot("proto2-done");
        run.Hands.Tap(LevelRun.Centre(gc.nextBtn!.GameObject));
        run.Hands.Frames(3);
        Assert.Equal(PrototypeLevel1.SceneName, run.Runtime.Scenes.ActiveScene.Name);
    }
}
