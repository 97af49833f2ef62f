/*
 * Checks the sound analysis from several sides: the click finder on synthetic signals, the fault
 * texts of hand-filled reports, and a live recording of two speakers through the mixer. The last
 * test then turns the click finder on the sounds of the game's bank. The finder takes interleaved
 * stereo, so samples are first laid out as left and right pairs, with frame i at indexes 2i and 2i
 * + 1.
 */
using Gleamworks.Engine.Audio;
using Gleamworks.Playtest;
using Gleamworks.Scenes.Sound;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Sound;

public class MixAnalysisTests(ITestOutputHelper log)
{
    private const int Rate = AudioClip.SampleRate;

    /// <summary>
    /// Calls the generator once per frame in rising order and writes the value to both sides, so a
    /// generator that draws random numbers stays repeatable.
    /// </summary>
    private static float[] Stereo(int frames, Func<int, float> at)
    {
        var x = new float[frames * 2];
        for (var i = 0; i < frames; i++) x[2 * i] = x[2 * i + 1] = at(i);
        return x;
    }

    /// <summary>
    /// The text picks the signal in the test's switch, and 0 means no click may be found.
    /// </summary>
    public static TheoryData<string, float> Clean => new()
    {
        { "a loud high sine", 0f },
        { "a sine that swells from silence", 0f },
        { "loud white noise", 0f },
        { "a planted spike on a sine", 0.05f },
        { "a sine that jumps half a cycle", 0.3f },
        { "a spike in near silence", 0.03f },
    };

    [Theory]
    [MemberData(nameof(Clean))]
    public void A_click_is_found_where_one_was_planted_and_nowhere_on_clean_tones_and_noise(string fixture, float planted)
    {
        const int frames = Rate * 2, at = Rate + 123;
        // The fixed seed gives the same noise on each run.
        var noise = new Random(5);
        float At(int i) => fixture switch
        {
            "a loud high sine" => 0.8f * MathF.Sin(2 * MathF.PI * 6000f * i / Rate),
            "a sine that swells from silence" => MathF.Min(1f, i / (0.003f * Rate)) * 0.7f * MathF.Sin(2 * MathF.PI * 3000f * i / Rate),
            "loud white noise" => 0.6f * (float)(noise.NextDouble() * 2 - 1),
            "a sine that jumps half a cycle" => 0.3f * MathF.Sin(2 * MathF.PI * 440f * i / Rate + (i >= at ? MathF.PI : 0f)),
            "a spike in near silence" => 0.001f * MathF.Sin(2 * MathF.PI * 200f * i / Rate),
            _ => 0.3f * MathF.Sin(2 * MathF.PI * 440f * i / Rate),
        };
        // The planted amount is added to one frame, and only for the spike fixtures. The
        // half-cycle jump makes its own step by shifting the phase, so its 0.3 merely says that a
        // click is expected.
        var x = Stereo(frames, i => At(i) + (i == at && fixture.Contains("spike") ? planted : 0f));
        var clicks = MixAnalysis.Clicks(x, frames, start: 10);
        // The start of 10 shifts the reported times, so the click is due at 10 + at / Rate
        // seconds, give or take three samples.
        if (planted == 0f) Assert.Empty(clicks);
        else Assert.InRange(Assert.Single(clicks).Seconds, 10 + (at - 3) / (double)Rate, 10 + (at + 3) / (double)Rate);
    }

    [Fact]
    public void The_recording_tells_the_limiter_working_hard_a_clip_and_sound_where_the_game_is_quiet()
    {
        var loud = new MixReport { Seconds = 60, PeakIn = 2f, PeakOut = 0.89f, HeavySeconds = 0.8, LongestHeavy = 0.8, LongestHeavyAt = 12 };
        Assert.Contains("the limiter holds the mix down by over 3 dB for 0.80 s from 12.00 s", Assert.Single(loud.Faults()));
        // Short catches of a peak, however many, are the limiter's work; working all level long is not.
        Assert.Empty((loud with { LongestHeavy = 0.1, HeavySeconds = 1 }).Faults());
        // The total counts as well as the longest stretch: 1 s in 60 passes above, while 2 s in 60
        // is a fault.
        Assert.Contains("for 2.00 s of 60.0 s", Assert.Single((loud with { LongestHeavy = 0.1, HeavySeconds = 2 }).Faults()));
        Assert.Contains("full scale", Assert.Single(new MixReport { Seconds = 1, PeakOut = 1f }.Faults()));
        Assert.Contains("sound at 3.50 s while the game is quiet", Assert.Single(new MixReport { Seconds = 9, QuietSeconds = 2, QuietPeak = 0.01f, QuietPeakAt = 3.5 }.Faults()));
    }

    [Fact]
    public void A_recording_of_the_mixer_meters_a_hot_sum_held_down_and_hears_silence_while_the_listener_is_muted()
    {
        using var t = new Gleamworks.Tests.Engine.TestRuntime();
        // One second of 220 Hz holds whole cycles, so the loop adds no click of its own.
        var tone = new AudioClip("tone", [.. Enumerable.Range(0, Rate).Select(i => 0.8f * MathF.Sin(2 * MathF.PI * 220f * i / Rate))]);
        var sources = Enumerable.Range(0, 2).Select(i => new Gleamworks.Engine.GameObject($"speaker {i}").AddComponent(new AudioSource { Clip = tone, Loop = true })).ToList();
        using var recording = new MixRecording(t.Runtime);
        foreach (var s in sources) s.Play();
        t.Frames(60);
        AudioListener.Volume = 0f;
        t.Frames(30);
        var report = recording.Report();

        // Two tones in step at 0.8 sum to about 1.6. Holding that to about 0.89 takes some 5 dB,
        // past the 3 dB that counts as heavy.
        Assert.InRange(report.PeakIn, 1.55f, 1.61f);
        Assert.InRange(report.PeakOut, 0.85f, 0.9f);
        Assert.InRange(report.LongestHeavy, 0.9, 1.1);
        // The 30 muted frames last half a second.
        Assert.InRange(report.QuietSeconds, 0.4, 0.5);
        Assert.Equal(0f, report.QuietPeak);
        Assert.Empty(report.Clicks);
        Assert.Contains("the limiter holds the mix down by over 3 dB", Assert.Single(report.Faults()));
    }

    [Fact]
    public void Every_sound_of_the_bank_is_free_of_clicks_loops_round_their_seam()
    {
        var found = new List<string>();
        foreach (var recipe in GameSounds.All)
        {
            var clip = SoundCache.Get(recipe);
            var x = clip.GetData();
            // A loop is laid down twice so that the step from its last sample to its first falls
            // inside the analysed stretch.
            var frames = clip.Frames * (recipe.Loop ? 2 : 1);
            var stereo = new float[frames * 2];
            for (var i = 0; i < frames; i++)
            {
                var k = i % clip.Frames;
                stereo[2 * i] = x[k * clip.Channels];
                // The last channel is the right side of a stereo clip, and for a mono clip it is
                // the same sample as the left.
                stereo[2 * i + 1] = x[k * clip.Channels + clip.Channels - 1];
            }
            foreach (var c in MixAnalysis.Clicks(stereo, frames))
                found.Add(FormattableString.Invariant($"{recipe.Name} at {c.Seconds:F3} s: {c.Jump:F3}, {c.Ratio:F0}x"));
        }
        // Logged before the assertion, so a failing run lists the clicks of the whole bank.
        log.WriteLine(string.Join('\n', found));
        Assert.Empty(found);
    }
}
