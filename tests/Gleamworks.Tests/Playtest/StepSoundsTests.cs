/*
 * Checks which looping sounds StepSounds reports as still playing after the step that started
 * them. One test plays five loops under different conditions, marks a step's start and completion
 * with StepEvent, and reads the fault list shortly before and after the grace runs out. The
 * runtime and the watcher advance together, frame by frame, because the grace is counted in
 * frames.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Playtest;
using Gleamworks.Tests.Engine;
using Gleamworks.Tests.Shell;
using Xunit;

namespace Gleamworks.Tests.Playtest;

public class StepSoundsTests
{
    [Fact]
    public void A_loop_playing_on_past_its_step_is_told_by_step_and_sound_unless_it_glided_out_or_what_makes_it_shows()
    {
        using var t = new TestRuntime();
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent(new Camera());
        var hum = new AudioClip("hum", [.. Enumerable.Range(0, AudioClip.SampleRate).Select(i => 0.2f * MathF.Sin(2 * MathF.PI * 220f * i / AudioClip.SampleRate))]);
        // Without x the object has no sprite, so nothing on screen can account for its sound.
        AudioSource Loop(string name, float? x = null)
        {
            var go = new GameObject(name);
            if (x is { } at)
            {
                go.Transform.Position = new Vector3(at, 0, 0);
                go.AddComponent(new SpriteRenderer { Sprite = ShellFixture.Sprite(name) });
            }
            return go.AddComponent(new AudioSource { Clip = hum, Loop = true });
        }
        var jet = Loop("jet");
        var pump = Loop("pump");
        var fire = Loop("fire", x: 0f);
        var drill = Loop("drill", x: 100f); // slid far off the screen
        var before = Loop("engine");
        var watch = new StepSounds(t.Runtime, "the level");
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                t.Frames(1);
                watch.Frame();
            }
        }

        before.Play();
        Frames(10);
        watch.StepEvent(["level_1", "soapTool", "Start"]);
        foreach (var loop in new[] { jet, pump, fire, drill }) loop.Play();
        Frames(30);
        pump.FadeOut(0.3f);
        watch.StepEvent(["level_1", "soapTool", "Complete"]);
        // Five frames short of the grace after Complete, but 25 past it for the engine, whose
        // opening ended at Start 30 frames earlier.
        Frames(StepSounds.GraceFrames - 5);
        // The engine, started before the step, is the opening's: told two seconds after the step began.
        Assert.StartsWith("the level, the opening: 'hum' on engine started at", Assert.Single(watch.Faults));
        Frames(10);

        // Five frames past the grace, jet and drill join the engine, which is not reported twice;
        // pump has faded out and fire is in view.
        Assert.Equal(3, watch.Faults.Count);
        Assert.Contains(watch.Faults, f => f.StartsWith("the level, soapTool: 'hum' on jet started at", StringComparison.Ordinal));
        Assert.Contains(watch.Faults, f => f.Contains("'hum' on drill", StringComparison.Ordinal));
        // The order is compared too: engine played first but was created last, and comes last.
        Assert.Equal(["'hum' on jet", "'hum' on fire", "'hum' on drill", "'hum' on engine"], StepSounds.Playing(t.Runtime));
    }
}
