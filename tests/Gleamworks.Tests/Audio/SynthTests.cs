/*
 * Checks the sound code by measuring rendered samples. The signal tests go through Render, which
 * builds one signal on a Synth with a fixed seed, and look at crossings, levels and envelopes.
 * Others render whole recipes, compare loop seams and hold the sound bank to its levels. The cache
 * tests use the static SoundCache, whose entries can outlast a test, so those that delay or count
 * renders make recipes with names of their own. Some of them also play the clip on an AudioSource
 * in a TestRuntime, where time moves by frames.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Tests.Engine;
using Xunit;

namespace Gleamworks.Tests.Audio;

public class SynthTests
{
    private static float[] Render(float seconds, Func<Synth, Signal> build, bool loop = false) =>
        build(new Synth((int)(seconds * AudioClip.SampleRate), loop, seed: 1)).ToArray();

    /// <summary>
    /// Root mean square, summed in a double so that rounding doesn't build up over tens of
    /// thousands of samples. An empty span would give NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var v in x) sum += v * v;
        return (float)Math.Sqrt(sum / x.Length);
    }

    [Theory]
    [InlineData(Wave.Sine, 0.5f)]
    [InlineData(Wave.Square, 0.5f)]
    [InlineData(Wave.Square, 0.2f)] // a narrow pulse still swings round 0
    [InlineData(Wave.Saw, 0.5f)]
    [InlineData(Wave.Triangle, 0.5f)]
    public void Oscillators_run_at_their_frequency_round_zero(Wave wave, float duty)
    {
        var x = Render(0.1f, s => s.Osc(wave, s.Constant(1000f), duty));
        // Counts steps from below zero to zero or above, one a cycle: 0.1 s at 1000 Hz holds 100.
        // One either way is allowed, since the wave may start or end on a crossing.
        var rising = 0;
        for (var i = 1; i < x.Length; i++)
            if (x[i - 1] < 0 && x[i] >= 0) rising++;
        Assert.InRange(rising, 99, 101);
        // A plain ±1 pulse that is high for 0.2 of its cycle would average 0.2 - 0.8 = -0.6, so
        // this fails unless the offset is taken out. The swing checked next must still be about 2.
        Assert.InRange(x.Average(), -0.02f, 0.02f);
        Assert.InRange(x.Max() - x.Min(), 1.8f, 2.3f);
    }

    [Theory]
    [InlineData(FilterMode.LowPass, 500f, 0.707f, 100f, -1f, 0.5f)]
    [InlineData(FilterMode.LowPass, 500f, 0.707f, 8000f, -99f, -40f)]
    [InlineData(FilterMode.HighPass, 2000f, 0.707f, 8000f, -1f, 0.5f)]
    [InlineData(FilterMode.HighPass, 2000f, 0.707f, 200f, -99f, -30f)]
    [InlineData(FilterMode.BandPass, 1000f, 2f, 1000f, -0.5f, 0.5f)]
    [InlineData(FilterMode.BandPass, 1000f, 2f, 8000f, -99f, -20f)]
    [InlineData(FilterMode.BandPass, 1000f, 2f, 125f, -99f, -20f)]
    public void Filters_pass_and_cut_where_they_should(FilterMode mode, float cutoff, float q, float tone, float minDb, float maxDb)
    {
        var x = Render(0.5f, s => s.Sine(tone).Filter(mode, s.Constant(cutoff), q));
        // The first half is left out because a filter starting from rest needs time to settle.
        var settled = x.AsSpan(x.Length / 2);
        // A full-scale sine has an RMS of √0.5, so 0 dB means the filter left the tone as it was
        // and -40 dB means a hundredth of its amplitude.
        var db = 20f * MathF.Log10(Rms(settled) / MathF.Sqrt(0.5f));
        Assert.InRange(db, minDb, maxDb);
    }

    [Fact]
    public void Envelopes_rise_hold_and_fall_on_time()
    {
        // Rises to 1 by 0.1 s, falls to 0.5 by 0.2 s and holds until the gate ends at 0.6 s. The
        // release then takes 0.2 s, so 0.7 s is halfway down from 0.5, at 0.25, and 0.9 s is past
        // the end.
        var adsr = Render(1f, s => s.Adsr(0.1f, 0.1f, 0.5f, 0.2f, gate: 0.6f));
        float At(float[] x, float t) => x[(int)(t * AudioClip.SampleRate)];
        Assert.Equal(0.5f, At(adsr, 0.05f), 2);
        Assert.Equal(1f, At(adsr, 0.1f), 2);
        Assert.Equal(0.5f, At(adsr, 0.4f), 2);
        Assert.Equal(0.25f, At(adsr, 0.7f), 2);
        Assert.Equal(0f, At(adsr, 0.9f), 3);

        var decay = Render(1f, s => s.Decay(0.5f));
        // -60 dB is a factor of 0.001; the range allows from half to twice that.
        Assert.InRange(At(decay, 0.5f), 0.0005f, 0.002f); // -60 dB after its time
    }

    private static readonly SoundRecipe Grainy = SoundRecipe.Sound("grainy", 0.2f, static s =>
        s.Track(240f, 4, static (n, hz, v) => n.Noise(NoiseColor.Pink).BandPass(hz) * n.Decay(0.05f), tail: 0.05f)
            .Pattern("xXx.", 72)
            .Signal.Reverb());

    [Fact]
    public void A_recipe_renders_the_same_samples_every_time_and_its_seed_changes_them()
    {
        var once = Grainy.Render().GetData();
        Assert.Equal(once, Grainy.Render().GetData());
        // The copy differs in its seed alone, so different samples can only come from the noise.
        Assert.NotEqual(once, (Grainy with { Seed = 2 }).Render().GetData());
        Assert.Equal(0.8f, once.Max(MathF.Abs), 5); // scaled to its peak
        // Pinned, so that the noise doesn't depend on the machine or on a salted hash.
        Assert.Equal(-0.02666f, once[1000], 5);
        Assert.Equal(0.00207f, once[4321], 5);
    }

    // Fixtures that would each leave a step at the seam: tones of no whole number of cycles, and noise
    // through a swept filter, a feedback echo and a room, each of which carries state over the end.
    private static readonly SoundRecipe[] Awkward =
    [
        SoundRecipe.LoopOf("tones", 0.1f, static s => s.Sine(437.5f) + s.Triangle(s.Lfo(2.5f, 40f, 300f)) * 0.5f),
        SoundRecipe.LoopOf("effects", 0.1f, static s =>
            (s.Noise(NoiseColor.Brown) + s.Noise(NoiseColor.Pink)).LowPass(s.Lfo(3.3f, 800f, 1500f)).Echo(0.031f, 0.6f, 0.5f).Reverb(0.7f)),
    ];

    private static IEnumerable<SoundRecipe> AllLoops => EngineSounds.All.Where(r => r.Loop).Concat(Awkward);

    /// <summary>
    /// Cases are passed as names, which the test runner can show one by one, and the test looks the
    /// recipe up again. Names must therefore be unique among the loops, or Single throws.
    /// </summary>
    public static TheoryData<string> Loops => new(AllLoops.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_runs_from_its_end_into_its_start_like_any_other_step(string name)
    {
        var recipe = AllLoops.Single(r => r.Name == name);
        var clip = recipe.Render();
        var x = clip.GetData();
        for (var c = 0; c < clip.Channels; c++)
        {
            // Samples are interleaved, so channel c of frame i is at i * Channels + c. The seam is
            // held to the 99th percentile and not to the largest step, which one sharp attack
            // could make big enough to hide a click. With 4,800 frames there are 4,799 steps and
            // the index is 4,751, leaving 47 above it.
            var steps = new List<float>();
            for (var i = 1; i < clip.Frames; i++) steps.Add(MathF.Abs(x[i * clip.Channels + c] - x[(i - 1) * clip.Channels + c]));
            steps.Sort();
            var usual = steps[(int)(steps.Count * 0.99)];
            var seam = MathF.Abs(x[c] - x[(clip.Frames - 1) * clip.Channels + c]);
            Assert.True(seam <= usual, $"{name} channel {c}: seam {seam}, 99% of steps under {usual}");
        }
    }

    [Fact]
    public void The_bank_renders_without_clipping_and_music_sits_under_the_effects()
    {
        var clips = SoundCache.Load([.. EngineSounds.All]);
        foreach (var clip in clips) Assert.True(clip.GetData().Max(MathF.Abs) <= 0.8f, clip.Name);
        var music = clips.Single(c => c.Name == "tune");
        Assert.Equal(2, music.Channels);
        Assert.Equal(8f, music.Length, 3); // whole bars
        // Peak is read from the recipes, so this compares the levels they ask for: the tune must
        // be below even the quietest of the others.
        Assert.True(EngineSounds.Tune.Peak < EngineSounds.All.Where(r => r != EngineSounds.Tune).Min(r => r.Peak));
    }

    [Fact]
    public async Task The_cache_renders_a_recipe_once_and_a_clip_times_the_same_before_its_samples_arrive()
    {
        var slow = SoundRecipe.Sound("slow", 0.5f, static s =>
        {
            // Holds the render back, so that the clip can be seen before it is ready. Its length
            // must come from the recipe alone.
            Thread.Sleep(300);
            return s.Sine(440f);
        });
        var clip = SoundCache.Get(slow);
        // The copy is another object with equal values, so getting the same clip shows that the
        // cache looks recipes up by value.
        Assert.Same(clip, SoundCache.Get(slow with { }));
        Assert.Equal(0.5f, clip.Length);
        Assert.False(clip.IsReady);

        using (var t = new TestRuntime())
        {
            var source = new GameObject("speaker").AddComponent(new AudioSource { Clip = clip });
            source.Play();
            // At 60 frames a second, 29 frames are 0.483 s, just short of the clip's 0.5 s; the
            // next frame reaches its end.
            t.Frames(29);
            Assert.True(source.IsPlaying);
            t.Frames(1);
            Assert.False(source.IsPlaying);
        }
        await clip.Ready;
        Assert.Equal(slow.Render().GetData(), clip.GetData());
    }

    [Fact]
    public void A_track_signal_taken_before_more_notes_keeps_what_it_had()
    {
        var s = new Synth(48000, looping: false, seed: 1);
        var track = s.Track(120f, 4, static (n, hz, v) => n.Sine(hz) * n.Decay(0.1f));
        track.Note(0, 69);
        var first = track.Signal;
        // Copied out now, because the check below reads the same signal again after another note
        // has gone into the track.
        var before = first.ToArray();
        track.Note(2, 72);
        Assert.Equal(before, first.ToArray());
        Assert.NotEqual(before, track.Signal.ToArray());
    }

    [Fact]
    public void A_note_signal_kept_past_its_note_is_refused_rather_than_read_from_a_reused_buffer()
    {
        Signal? kept = null;
        var s = new Synth(48000, looping: false, seed: 1);
        // Each note built overwrites kept, so it ends up with the latest one's signal. Both
        // reading a sample and using the signal in a sum must throw.
        var track = s.Track(120f, 4, (n, hz, v) => kept = n.Sine(hz) * n.Decay(0.1f));
        track.Note(0, 69);
        track.Note(4, 72); // a second note takes up the first one's buffers
        Assert.NotNull(kept);
        Assert.Throws<InvalidOperationException>(() => kept[0]);
        Assert.Throws<InvalidOperationException>(() => kept * 2f);
    }

    [Fact]
    public async Task The_cache_renders_a_few_recipes_at_a_time_and_every_one_in_the_end()
    {
        int running = 0, most = 0;
        var gate = new object();
        var recipes = Enumerable.Range(0, 12).Select(i => SoundRecipe.Sound($"queued {i}", 0.05f, s =>
        {
            var now = Interlocked.Increment(ref running);
            // Uses the count returned by the increment, since running may have changed by now. The
            // lock keeps two renders from each overwriting the other's maximum.
            lock (gate) most = Math.Max(most, now);
            // Long enough for renders to overlap; without it they could finish one by one and a
            // missing limit would go unseen.
            Thread.Sleep(40);
            Interlocked.Decrement(ref running);
            return s.Sine(220f + i);
        }, seed: 1000 + i)).ToArray();
        // Asks for all twelve before waiting for any, so that they compete for the places.
        var clips = recipes.Select(SoundCache.Get).ToArray();
        await Task.WhenAll(clips.Select(c => c.Ready));
        Assert.All(clips, c => Assert.True(c.IsReady));
        Assert.InRange(most, 1, SoundCache.RendersAtOnce);
    }

    [Fact]
    public void A_held_clip_is_rendered_once_it_is_played_and_not_before()
    {
        var rendered = new int[2];
        SoundRecipe Counted(int i) => SoundRecipe.Sound($"held {i}", 0.05f, s =>
        {
            Interlocked.Increment(ref rendered[i]);
            return s.Sine(330f + i) * s.Decay(0.04f);
        }, seed: 2000 + i);
        var (main, shot) = (Counted(0), Counted(1));
        var (mainClip, shotClip) = (SoundCache.Held(main), SoundCache.Held(shot));
        // Gives a render started too early time to show up in the counts.
        Thread.Sleep(100);
        Assert.Equal([0, 0], rendered);
        Assert.False(mainClip.IsReady || shotClip.IsReady);

        using var t = new TestRuntime();
        var source = new GameObject("speaker").AddComponent(new AudioSource { Clip = mainClip });
        source.Play();
        source.PlayOneShot(shotClip);
        // Watched without asking for the samples, which would start a render by itself.
        Assert.True(SpinWait.SpinUntil(() => mainClip.IsReady && shotClip.IsReady, TimeSpan.FromSeconds(10)));
        // Asking for a held recipe in the ordinary way must find the clip already there, and the
        // counts below must stay at one each.
        Assert.Same(mainClip, SoundCache.Get(main));
        Assert.Equal([1, 1], rendered);
    }

    [Fact]
    public async Task A_recipe_that_fails_plays_as_silence_and_says_so()
    {
        var broken = SoundRecipe.Sound("broken", 0.1f, static _ => throw new InvalidOperationException("no such note"));
        var clip = SoundCache.Get(broken);
        // Ready passes on the recipe's own exception, yet the clip can still be played below.
        await Assert.ThrowsAsync<InvalidOperationException>(() => clip.Ready);

        using var t = new TestRuntime();
        var source = new GameObject("speaker").AddComponent(new AudioSource { Clip = clip });
        source.Play();
        Assert.Contains(t.Runtime.Log.Lines, l => l.level == LogLevel.Error && l.text.Contains("no such note"));
        // Ten frames are about 0.167 s, past the clip's 0.1 s, so the silence ends on time like
        // any sound.
        t.Frames(10);
        Assert.False(source.IsPlaying);
    }
}
