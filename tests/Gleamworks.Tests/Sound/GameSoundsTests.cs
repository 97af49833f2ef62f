using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Scenes.Sound;
using Gleamworks.Tests.Engine;
using Xunit;

namespace Gleamworks.Tests.Sound;

public class GameSoundsTests
{
    private static SoundRecipe Named(string name) => GameSounds.All.Single(r => r.Name == name);

    public static TheoryData<string> Names => new(GameSounds.All.Select(r => r.Name));

    public static TheoryData<string> Loops => new(GameSounds.All.Where(r => r.Loop).Select(r => r.Name));

    private static float[] Channel(AudioClip clip, float[] x, int c) =>
        [.. Enumerable.Range(0, clip.Frames).Select(i => x[i * clip.Channels + c])];

    private static float Rms(float[] x) => MathF.Sqrt(x.Sum(v => v * v) / x.Length);

    [Fact]
    public void The_bank_names_each_sound_once_and_holds_the_three_music_tracks_in_the_order_of_their_values()
    {
        Assert.Equal(GameSounds.All.Count, GameSounds.All.Select(r => r.Name).Distinct().Count());
        Assert.Equal(["default_bg", "new_bg_1", "new_bg_2"], GameSounds.MusicTracks.Select(r => r.Name));
        Assert.Equal(3, GameSounds.WaterPressures.Select(r => r.Name).Distinct().Count());
        Assert.All(GameSounds.WaterPressures.Concat(GameSounds.MusicTracks), r => Assert.Contains(r, GameSounds.All));
        // Hits played at random are different takes, not one sound three times.
        var takes = GameSounds.GlassShatter.Select(r => SoundCache.Get(r).GetData()).ToList();
        Assert.Equal(3, takes.Count);
        Assert.NotEqual(takes[0], takes[1]);
        Assert.NotEqual(takes[1], takes[2]);
        Assert.NotEqual(takes[0], takes[2]);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_sound_renders_the_same_every_time_and_neither_clips_nor_leans_off_centre(string name)
    {
        var recipe = Named(name);
        var clip = SoundCache.Get(recipe); // rendered on a worker
        var x = clip.GetData();
        Assert.Equal(recipe.Render().GetData(), x);

        var peak = x.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.9f);
        for (var c = 0; c < clip.Channels; c++)
        {
            var ch = Channel(clip, x, c);
            // An offset thumps when the sound starts and stops, and wastes headroom.
            Assert.True(MathF.Abs(ch.Average()) < 0.01f, $"{name} channel {c} sits at {ch.Average():0.0000}");
            if (recipe.Loop) continue;
            // A one-shot rises from silence and has died away by its last sample, so it neither clicks in nor is cut off.
            Assert.True(MathF.Abs(ch[0]) < 0.01f, $"{name} starts at {ch[0]}");
            var tail = ch[^(AudioClip.SampleRate / 200)..].Max(MathF.Abs);
            Assert.True(tail < 0.01f, $"{name} is still at {tail} when it ends");
        }
    }

    /// <summary>
    /// How the step from a loop's last sample to its first compares with the loop's own steps, sample by sample
    /// and in 2 ms averages (which sees a jump in a low sound buried under hiss). Under 1 is no seam.
    /// </summary>
    private static (float Fine, float Coarse) Seam(float[] x)
    {
        var n = x.Length;
        var steps = new float[n - 1];
        for (var i = 1; i < n; i++) steps[i - 1] = MathF.Abs(x[i] - x[i - 1]);
        Array.Sort(steps);
        var fine = MathF.Abs(x[0] - x[n - 1]) / steps[(int)(steps.Length * 0.9999)];

        const int block = 96;
        var count = n / block;
        var means = new float[count];
        for (var b = 0; b < count; b++)
        {
            var sum = 0f;
            for (var i = 0; i < block; i++) sum += x[b * block + i];
            means[b] = sum / block;
        }
        var jumps = new float[count - 1];
        for (var b = 1; b < count; b++) jumps[b - 1] = MathF.Abs(means[b] - means[b - 1]);
        Array.Sort(jumps);
        var last = x[(n - block)..].Average();
        var coarse = MathF.Abs(last - means[0]) / jumps[(int)(jumps.Length * 0.999)];
        return (fine, coarse);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_runs_from_its_end_into_its_start_like_any_other_step(string name)
    {
        var clip = SoundCache.Get(Named(name));
        var x = clip.GetData();
        for (var c = 0; c < clip.Channels; c++)
        {
            var (fine, coarse) = Seam(Channel(clip, x, c));
            Assert.True(fine < 1f && coarse < 1f, $"{name} channel {c}: seam {fine:0.00} sample by sample, {coarse:0.00} in 2 ms averages");
        }
    }

    [Fact]
    public void The_seam_check_hears_a_loop_that_does_not_meet_itself()
    {
        // A hum rendered as a one-shot stops part way through a cycle; a rumble that drifts doesn't come back
        // to where it started, though the hiss over it hides that from a sample-by-sample look.
        var hum = SoundRecipe.Sound("hum", 0.5f, static s => s.Sine(110.3f) * 0.5f).Render().GetData();
        var drift = SoundRecipe.LoopOf("drift", 1f, static s => s.Line(-0.1f, 0.1f) + s.Noise() * 0.5f).Render().GetData();
        Assert.True(Seam(hum).Fine > 1f);
        Assert.True(Seam(drift).Coarse > 1f);
        Assert.True(Seam(drift).Fine < 1f);
    }

    [Fact]
    public void The_music_is_stereo_loops_of_sixteen_to_thirty_two_seconds_sitting_under_the_effects()
    {
        var effects = GameSounds.All.Except(GameSounds.MusicTracks).ToList();
        var loudestTools = effects.Where(r => r.Loop).Select(r => Rms(SoundCache.Get(r).GetData())).Order().ToList();
        var quietestEffectPeak = effects.Min(r => SoundCache.Get(r).GetData().Max(MathF.Abs));
        foreach (var track in GameSounds.MusicTracks)
        {
            var clip = SoundCache.Get(track);
            var x = clip.GetData();
            Assert.True(track.Loop);
            Assert.Equal(2, clip.Channels);
            Assert.InRange(clip.Length, 16f, 32f);
            Assert.InRange(x.Max(MathF.Abs), 0.3f, 0.45f);
            Assert.True(x.Max(MathF.Abs) < quietestEffectPeak, $"{track.Name} peaks over an effect");
            // Held tools are heard over it: the music is quieter on average than most of them.
            Assert.True(Rms(x) < loudestTools[loudestTools.Count / 2], $"{track.Name} is louder than half the tools");
            // Both sides carry it, but not identically: the parts are spread across.
            var (l, r) = (Channel(clip, x, 0), Channel(clip, x, 1));
            Assert.InRange(Rms(l) / Rms(r), 0.7f, 1.4f);
            Assert.NotEqual(l, r);
        }
    }

    [Theory]
    [InlineData("C4", 60f)]
    [InlineData("A4", 69f)]
    [InlineData("F#5", 78f)]
    [InlineData("Bb3", 58f)]
    [InlineData("B4", 71f)]
    [InlineData("E1", 28f)]
    public void Melodies_are_written_as_note_names(string name, float midi) => Assert.Equal(midi, Voices.MidiOf(name));

    [Theory]
    [InlineData("H4/2")]
    [InlineData("C4")]
    [InlineData("C/2")]
    public void A_note_that_cannot_be_read_is_refused_not_played_wrong(string phrase)
    {
        var track = new Synth(48000, looping: false, seed: 1).Track(120f, 4, static (n, hz, v) => n.Sine(hz));
        Assert.ThrowsAny<FormatException>(() => Voices.Phrase(track, 0, phrase));
    }

    [Fact]
    public void A_scene_gives_an_object_a_sound_that_loops_if_the_sound_does_and_waits_to_be_played()
    {
        using var t = new TestRuntime();
        var gun = new GameObject("gun");
        var jet = gun.AddSound(GameSounds.WaterJet, volume: 0.5f);
        var click = gun.AddSound(GameSounds.Click);
        Assert.Same(SoundCache.Get(GameSounds.WaterJet), jet.Clip);
        Assert.True(jet.Loop);
        Assert.False(click.Loop);
        Assert.Equal(0.5f, jet.Volume);
        t.Frames(2);
        Assert.False(jet.IsPlaying);
        jet.Play();
        t.Frames(150); // longer than the loop
        Assert.True(jet.IsPlaying);
        click.Play();
        t.Frames(10);
        Assert.False(click.IsPlaying);
    }
}
