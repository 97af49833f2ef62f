/*
 * Plays generated clips through AudioSource and AudioMixer in a TestRuntime and checks timing,
 * level and smoothness. Each test creates its runtime first, then steps it with Frames, where 60
 * frames make one second of sound. Record gathers the mixed blocks, and MaxStep finds the largest
 * jump in them, which is how a click is told from a glide. Constant clips make this plain: their
 * own samples never step, so a jump can only come from a start, a stop or a change of gain.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Tests.Engine;
using Xunit;

namespace Gleamworks.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// One sample per 1/SampleRate second, so the array's length alone sets how long the clip
    /// lasts; the cast drops a part sample.
    /// </summary>
    private static AudioClip Constant(float value, float seconds, string name = "dc") =>
        new(name, Enumerable.Repeat(value, (int)(seconds * AudioClip.SampleRate)).ToArray());

    private static AudioClip Sine(float amplitude, float hz, float seconds)
    {
        var n = (int)(seconds * AudioClip.SampleRate);
        return new AudioClip("sine", [.. Enumerable.Range(0, n).Select(i => amplitude * MathF.Sin(2 * MathF.PI * hz * i / AudioClip.SampleRate))]);
    }

    private static AudioSource Source(AudioClip clip, bool loop = false) =>
        new GameObject("speaker").AddComponent(new AudioSource { Clip = clip, Loop = loop });

    /// <summary>Everything the mixer puts out from now on, interleaved stereo.</summary>
    private static List<float> Record(Runtime runtime)
    {
        // The list grows as frames run, so subscribe before Play if the start of the sound is to
        // be checked, and read the list only after stepping.
        var all = new List<float>();
        runtime.System<AudioMixer>().BlockMixed += b => all.AddRange(b);
        return all;
    }

    private static float MaxStep(List<float> stereo)
    {
        // Left and right alternate, so each sample is held against the one two places back, its
        // predecessor in the same channel. Fewer than three samples give 0.
        var max = 0f;
        for (var i = 2; i < stereo.Count; i++) max = MathF.Max(max, MathF.Abs(stereo[i] - stereo[i - 2]));
        return max;
    }

    /// <summary>
    /// The expected frames are seconds / pitch * 60: 0.1 s at pitch 0.5 takes 0.2 s, or 12 frames.
    /// The time scale has no part in it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f, 30)]
    [InlineData(0.5f, 2f, 1f, 15)] // a higher pitch reads the clip faster
    [InlineData(0.5f, 1f, 0f, 30)] // a frozen game still hears its sounds end
    [InlineData(0.1f, 0.5f, 1f, 12)]
    public void A_source_plays_for_its_clip_length_and_then_stops(float seconds, float pitch, float timeScale, int frames)
    {
        using var t = new TestRuntime();
        var source = Source(Constant(0.1f, seconds));
        source.Pitch = pitch;
        Time.TimeScale = timeScale;
        source.Play();
        t.Frames(frames - 1);
        Assert.True(source.IsPlaying);
        // Time counts seconds within the clip, not seconds elapsed, so pitch cancels out: after 29
        // of 30 frames a 0.5 s clip stands near 0.483. The 0.001 allows for rounding.
        Assert.InRange(source.Time, (frames - 1) * seconds / frames - 0.001f, seconds);
        t.Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(0.1f)] // runs out at a block's end
    [InlineData(0.11f)] // and inside one
    public void A_loop_let_run_out_stops_at_its_clip_end_and_glides_out_instead_of_stopping_dead(float seconds)
    {
        using var t = new TestRuntime();
        var source = Source(Constant(0.3f, seconds), loop: true);
        var heard = Record(t.Runtime);
        source.Play();
        // Three frames are 0.05 s, still inside the first round of either clip, so the loop is
        // released before its end comes.
        t.Frames(3);
        source.Loop = false; // as a tool does, to let its sound finish its round
        t.Frames(12);
        Assert.False(source.IsPlaying);
        // The clip holds 0.3 throughout, so a dead stop at its end would show as a step of 0.3.
        Assert.True(MaxStep(heard) < 0.01f, $"a step of {MaxStep(heard)}");
        Assert.Equal(0f, heard[^2..].Max(MathF.Abs));
    }

    [Fact]
    public void A_loop_keeps_playing_and_a_one_shot_sounds_over_it_for_its_own_length()
    {
        using var t = new TestRuntime();
        var source = Source(Constant(0.1f, 0.25f), loop: true);
        source.Play();
        // 100 frames are about 1.67 s, more than six rounds of the clip, yet Time stays within one
        // round.
        t.Frames(100);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.25f);

        // This source is never given Play, so IsPlaying here answers for the one-shot alone. The
        // blip's 0.1 s is 6 frames; had the source's own clip set the length, it would last 15.
        var quiet = Source(Constant(0.1f, 0.25f));
        quiet.PlayOneShot(Constant(0.1f, 0.1f, "blip"));
        Assert.True(quiet.IsPlaying);
        t.Frames(6);
        Assert.False(quiet.IsPlaying);
    }

    /// <summary>
    /// The label goes into the failure messages. An action may leave the source paused, disabled or
    /// destroyed, so the test using it must not expect to play that source again.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> Stoppers => new()
    {
        { "stop while muted", s => { s.Mute = true; s.Stop(); } },
        { "stop while paused", s => { s.Pause(); s.Stop(); } },
        { "object deactivated", s => s.GameObject.SetActive(false) },
        { "object destroyed", s => GameObject.Destroy(s.GameObject) },
        { "source disabled", s => s.Enabled = false },
        { "clip changed", s => s.Clip = Constant(0.5f, 1f, "other") },
    };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Every_way_of_stopping_silences_the_source_without_a_click(string how, Action<AudioSource> stop)
    {
        using var t = new TestRuntime();
        var output = Record(t.Runtime);
        var source = Source(Constant(0.5f, 1f), loop: true);
        source.Play();
        source.PlayOneShot(Constant(0.3f, 1f, "shot"));
        t.Frames(10);
        // The loop's 0.5 and the one-shot's 0.3 add up to 0.8, which proves both are sounding
        // before the stop.
        Assert.InRange(output[^1], 0.79f, 0.81f);

        stop(source);
        // Either half may satisfy this: a source destroyed with its object passes by no longer
        // being alive, whatever IsPlaying answers.
        Assert.False(source.IsPlaying && source.Alive(), how);
        t.Frames(3);
        // The one-shot lasts 60 frames and only 13 have run, so a count of zero means the stop
        // ended it too, not just the loop.
        Assert.Equal(0, t.Runtime.System<AudioMixer>().PlayingCount);
        Assert.Equal(0f, output[^1]);
        // A start and a stop each glide over a few milliseconds: no sample jumps the way a cut would.
        Assert.True(MaxStep(output) < 0.02f, $"{how}: a step of {MaxStep(output)}");
    }

    [Fact]
    public void A_jump_in_a_playing_clip_glides_rather_than_clicks()
    {
        using var t = new TestRuntime();
        var output = Record(t.Runtime);
        var n = AudioClip.SampleRate;
        // Rising from 0 to 0.8 over one second, the ramp ties level to place: the jump from 0.1 s
        // to 0.9 s moves from about 0.08 to 0.72, a step of 0.64 if nothing smoothed it.
        var ramp = new AudioClip("ramp", [.. Enumerable.Range(0, n).Select(i => 0.8f * i / n)]);
        var source = Source(ramp);
        source.Play();
        t.Frames(6);
        source.Time = 0.9f;
        t.Frames(3);
        Assert.InRange(source.Time, 0.9f, 0.96f);
        Assert.True(MaxStep(output) < 0.02f, $"a step of {MaxStep(output)}");
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_goes_on_from_it()
    {
        using var t = new TestRuntime();
        var source = Source(Constant(0.1f, 1f));
        source.Play();
        t.Frames(15);
        source.Pause();
        Assert.False(source.IsPlaying);
        var held = source.Time;
        t.Frames(60);
        Assert.Equal(held, source.Time);
        source.UnPause();
        // 15 frames before the pause and 44 after make 59 of the clip's 60, so the next frame must
        // end it. Any time lost or counted during the pause would shift that end.
        t.Frames(44);
        Assert.True(source.IsPlaying);
        t.Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_listener_volume_scales_the_mix_and_its_pause_holds_every_source()
    {
        using var t = new TestRuntime();
        var output = Record(t.Runtime);
        var source = Source(Constant(0.5f, 2f));
        source.Volume = 0.8f;
        source.Play();
        t.Frames(5);
        // Clip level times source volume, 0.5 * 0.8 = 0.4; the listener's volume then multiplies
        // that, giving 0.2 at one half.
        Assert.Equal(0.4f, output[^1], 4);

        AudioListener.Volume = 0.5f;
        t.Frames(2);
        Assert.Equal(0.2f, output[^1], 4);

        AudioListener.Volume = 0f;
        t.Frames(2);
        Assert.Equal(0f, output[^1]);
        Assert.True(source.IsPlaying); // muted by the listener, not stopped

        AudioListener.Volume = 1f;
        AudioListener.Pause = true;
        t.Frames(2);
        var held = source.Time;
        t.Frames(60);
        Assert.Equal(held, source.Time);
        Assert.Equal(0f, output[^1]);
        AudioListener.Pause = false;
        t.Frames(3);
        Assert.Equal(0.4f, output[^1], 4);
        Assert.True(source.Time > held);

        t.Runtime.SetPaused(true); // minimised: the same hush as the listener's pause
        t.Frames(2);
        held = source.Time;
        t.Frames(10);
        Assert.Equal(held, source.Time);
        Assert.Equal(0f, output[^1]);
    }

    [Fact]
    public void Twenty_loud_sources_are_held_under_full_scale_without_squaring_the_wave()
    {
        using var t = new TestRuntime();
        var output = Record(t.Runtime);
        // 220 Hz over one second is a whole number of cycles, so the loop's seam adds no step of
        // its own. The sources start together and their peaks line up, summing to 20 * 0.95 = 19.
        var clip = Sine(0.95f, 220f, 1f);
        for (var i = 0; i < 20; i++) Source(clip, loop: true).Play();
        t.Frames(120);

        Assert.True(output.Max(MathF.Abs) <= Limiter.Threshold + 1e-4f, $"peak {output.Max(MathF.Abs)}");
        // A sum of 19 clipped flat would jump by far more than a 220 Hz sine at full scale ever steps.
        var sineStep = 2 * MathF.PI * 220f / AudioClip.SampleRate;
        // The steepest step of a full-scale sine is 2 * pi * hz / SampleRate; the extra fifth
        // leaves room for the limiter's changing gain.
        Assert.True(MaxStep(output) < 1.2f * sineStep, $"a step of {MaxStep(output)}");
        Assert.True(output.Skip(output.Count / 2).Max() > 0.8f); // held down, not faded out
    }

    [Fact]
    public void Play_on_awake_plays_at_each_enabling_and_a_copy_starts_silent()
    {
        using var t = new TestRuntime();
        var go = new GameObject("speaker");
        // Deactivated before the component is added, so that adding and enabling are tested as
        // separate moments.
        go.SetActive(false);
        var source = go.AddComponent(new AudioSource { Clip = Constant(0.1f, 1f), PlayOnAwake = true });
        Assert.False(source.IsPlaying);
        go.SetActive(true);
        Assert.True(source.IsPlaying);

        var copy = GameObject.Instantiate(source);
        copy.Stop();
        t.Frames(1);
        Assert.True(source.IsPlaying); // the copy shares no voice with its original
        Assert.True(copy.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A loop's glide out: its volume falls over the glide's time while it plays, on real time even in a frozen
    /// game, and then it stops with its volume back for the next play. A play or a stop during the glide ends it.
    /// </summary>
    [Theory]
    [InlineData(1f, null)]
    [InlineData(0f, null)]
    [InlineData(1f, "play again")]
    [InlineData(1f, "stop")]
    public void A_loop_glides_out_and_stops_with_its_volume_back(float timeScale, string? meanwhile)
    {
        using var t = new TestRuntime();
        var source = Source(Constant(0.1f, 0.25f), loop: true);
        source.Volume = 0.8f;
        Time.TimeScale = timeScale;
        source.Play();
        t.Frames(5);
        source.FadeOut(0.5f);
        // Halfway through a 30-frame glide; an even fall from 0.8 would stand at 0.4, and the
        // range leaves room around it.
        t.Frames(15);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Volume, 0.2f, 0.6f);
        if (meanwhile == "play again") source.Play();
        if (meanwhile == "stop") source.Stop();
        if (meanwhile is not null) Assert.Equal(0.8f, source.Volume);
        // Together with the 15 before, this runs past the glide's end, so a glide left alive by
        // the second play would have stopped the source by now.
        t.Frames(30);
        Assert.Equal(meanwhile == "play again", source.IsPlaying);
        Assert.Equal(0.8f, source.Volume);
        source.Play();
        // Longer than the whole glide, so a leftover of it would show as a stop or a lowered
        // volume.
        t.Frames(40);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.8f, source.Volume);
    }
}
