using System.Globalization;

namespace Gleamworks.Playtest;

/// <summary>
/// What the mix of a stretch of play did, measured on its waveform: how loud it came out and went in, how hard the
/// limiter worked, where it clicked, and whether it was silent wherever the game had gone quiet.
/// </summary>
public sealed record MixReport
{
    /// <summary>Where the stretch began, seconds of game time, and how long it ran.</summary>
    public double Start { get; init; }
    public double Seconds { get; init; }

    /// <summary>Peaks of the sum going into the limiter and of what came out, full scale 1.</summary>
    public float PeakIn { get; init; }
    public float PeakOut { get; init; }

    /// <summary>Seconds in all, and the longest stretch, in which the limiter took off more than <see cref="MixAnalysis.HeavyDb"/> dB.</summary>
    public double HeavySeconds { get; init; }
    public double LongestHeavy { get; init; }
    public double LongestHeavyAt { get; init; }

    public IReadOnlyList<MixAnalysis.Click> Clicks { get; init; } = [];

    /// <summary>Seconds in which the game had gone quiet (listener muted or paused), and the loudest sample heard in them.</summary>
    public double QuietSeconds { get; init; }
    public float QuietPeak { get; init; }
    public double QuietPeakAt { get; init; }

    /// <summary>What is wrong with the mix, each with its time; empty when nothing is.</summary>
    public List<string> Faults()
    {
        var faults = new List<string>();
        string At(double t) => t.ToString("F2", CultureInfo.InvariantCulture);
        if (PeakOut >= MixAnalysis.Clipped) faults.Add($"the mix reaches full scale ({MixAnalysis.Db(PeakOut):F1} dB)");
        if (LongestHeavy > MixAnalysis.MostHeavySeconds)
            faults.Add(FormattableString.Invariant($"the limiter holds the mix down by over {MixAnalysis.HeavyDb} dB for {LongestHeavy:F2} s from {At(LongestHeavyAt)} s"));
        else if (HeavySeconds > MixAnalysis.MostHeavyShare * Seconds)
            faults.Add(FormattableString.Invariant($"the limiter holds the mix down by over {MixAnalysis.HeavyDb} dB for {HeavySeconds:F2} s of {Seconds:F1} s"));
        foreach (var c in Clicks)
            faults.Add(FormattableString.Invariant($"a click at {At(c.Seconds)} s ({(c.Channel == 0 ? "left" : "right")}: a jump of {c.Jump:F3}, {c.Ratio:F0} times the signal round it)"));
        if (QuietPeak > MixAnalysis.Silent)
            faults.Add(FormattableString.Invariant($"sound at {At(QuietPeakAt)} s while the game is quiet ({MixAnalysis.Db(QuietPeak):F0} dB)"));
        return faults;
    }

    public override string ToString()
    {
        var i = CultureInfo.InvariantCulture;
        var clicks = Clicks.Count == 0 ? "no clicks" : $"{Clicks.Count} click{(Clicks.Count == 1 ? "" : "s")}";
        var heavy = HeavySeconds <= 0 ? "never held it down by over 3 dB"
            : string.Create(i, $"held it down by over 3 dB for {HeavySeconds:F2} s (longest {LongestHeavy:F2} s from {LongestHeavyAt:F2} s)");
        var quiet = QuietSeconds <= 0 ? "" : string.Create(i, $"; {QuietSeconds:F1} s quiet, {(QuietPeak <= MixAnalysis.Silent ? "silent" : $"peaking {MixAnalysis.Db(QuietPeak):F0} dB")}");
        return string.Create(i, $"mix: {Seconds:F1} s from {Start:F2} s; peak {MixAnalysis.Db(PeakOut):F1} dB out, {MixAnalysis.Db(PeakIn):F1} dB into the limiter, which {heavy}; {clicks}{quiet}");
    }
}

/// <summary>The measures of a mix, on interleaved stereo samples at the mixer's rate.</summary>
public static class MixAnalysis
{
    public const int Rate = Gleamworks.Engine.Audio.AudioClip.SampleRate;

    /// <summary>A sample this loud has been clipped (the limiter keeps the mix about a decibel under it).</summary>
    public const float Clipped = 0.999f;

    /// <summary>The limiter taking off more than this is working hard: a stretch longer than half a second of it, or more than 2 % of the play, is a mix that is too hot.</summary>
    public const float HeavyDb = 3f;
    public const double MostHeavySeconds = 0.5, MostHeavyShare = 0.02;

    /// <summary>What counts as silence: -80 dB.</summary>
    public const float Silent = 1e-4f;

    /// <summary>
    /// A click is a jump in the signal's second difference (a high pass that leaves little of anything under a few
    /// kilohertz) this many times the second difference's RMS over <see cref="AroundFrames"/> either side of it, and
    /// at least <see cref="SmallestJump"/> in size. Noise, however loud, keeps its peaks within a few times its RMS;
    /// a tone's second difference is a small, even wave. Sparse textures made of tiny bursts (a rustle's sparks, an
    /// engine's valve ticks) reach about 11 times; a break in a waveform, tens to hundreds.
    /// </summary>
    public const float ClickRatio = 12f, SmallestJump = 0.02f;
    public const int AroundFrames = 240;
    private const int OwnFrames = 2;

    /// <summary>Clicks closer together than this are one.</summary>
    private const int SameClickFrames = Rate / 50;

    public static float Db(float amplitude) => 20f * MathF.Log10(MathF.Max(amplitude, 1e-6f));

    public static float Gain(float db) => MathF.Pow(10f, -db / 20f);

    /// <summary>A click: where (seconds from the start of the samples given, plus their start), on which channel, how big a jump, and how far above the signal round it.</summary>
    public readonly record struct Click(double Seconds, int Channel, float Jump, float Ratio);

    /// <summary>The clicks in the samples, the biggest jump of each, in time order; <paramref name="start"/> is the first sample's time.</summary>
    public static List<Click> Clicks(ReadOnlySpan<float> stereo, int frames, double start = 0)
    {
        var found = new List<Click>();
        for (var c = 0; c < 2; c++) Channel(stereo, frames, c, start, found);
        found.Sort((a, b) => a.Seconds.CompareTo(b.Seconds));
        // The two channels of one click are one click.
        var merged = new List<Click>();
        foreach (var k in found)
        {
            if (merged.Count > 0 && (k.Seconds - merged[^1].Seconds) * Rate < SameClickFrames)
            {
                if (k.Jump > merged[^1].Jump) merged[^1] = k with { Seconds = merged[^1].Seconds };
                continue;
            }
            merged.Add(k);
        }
        return merged;
    }

    private static void Channel(ReadOnlySpan<float> stereo, int frames, int channel, double start, List<Click> found)
    {
        float D(ReadOnlySpan<float> s, int i) => i < 2 || i >= frames ? 0f : s[2 * i + channel] - 2f * s[2 * (i - 1) + channel] + s[2 * (i - 2) + channel];
        // A sliding sum of the squared second difference over [i - Around, i + Around].
        double window = 0;
        for (var j = 0; j <= AroundFrames && j < frames; j++) window += (double)D(stereo, j) * D(stereo, j);
        var lastAt = -SameClickFrames;
        for (var i = 0; i < frames; i++)
        {
            if (i > 0)
            {
                var entering = i + AroundFrames;
                var leaving = i - AroundFrames - 1;
                if (entering < frames) window += (double)D(stereo, entering) * D(stereo, entering);
                if (leaving >= 0) window -= (double)D(stereo, leaving) * D(stereo, leaving);
            }
            var d = MathF.Abs(D(stereo, i));
            if (d < SmallestJump) continue;
            // The signal round it, without the jump itself and its neighbours.
            double own = 0;
            for (var j = i - OwnFrames; j <= i + OwnFrames; j++) own += (double)D(stereo, j) * D(stereo, j);
            var lo = Math.Max(0, i - AroundFrames);
            var hi = Math.Min(frames - 1, i + AroundFrames);
            var count = hi - lo + 1 - (Math.Min(hi, i + OwnFrames) - Math.Max(lo, i - OwnFrames) + 1);
            var rms = (float)Math.Sqrt(Math.Max(0, window - own) / Math.Max(1, count));
            var ratio = d / MathF.Max(rms, 1e-6f);
            if (ratio < ClickRatio) continue;
            if (i - lastAt < SameClickFrames && found.Count > 0 && found[^1].Channel == channel)
            {
                if (d > found[^1].Jump) found[^1] = found[^1] with { Jump = d, Ratio = ratio };
            }
            else found.Add(new Click(start + i / (double)Rate, channel, d, ratio));
            lastAt = i;
        }
    }
}
