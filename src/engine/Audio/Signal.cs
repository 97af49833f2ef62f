namespace Gleamworks.Engine.Audio;

public enum FilterMode { LowPass, HighPass, BandPass }

/// <summary>
/// A mono stretch of samples inside one render: oscillators, envelopes and noise make them, arithmetic
/// combines them, filters and effects shape them. Every signal of a render has the render's length. In a loop
/// render each stateful step (filters, echo, reverb) is run round the loop until it has settled, so the
/// last sample leads into the first as any sample leads into the next.
/// </summary>
public sealed class Signal
{
    internal readonly float[] S;

    internal Signal(Synth owner, float[] samples)
    {
        Owner = owner;
        S = samples;
    }

    public Synth Owner { get; }

    public int Length => S.Length;

    public float this[int index] => S[index];

    public float Peak()
    {
        var p = 0f;
        foreach (var v in S) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    public float[] ToArray() => (float[])S.Clone();

    // ---- Arithmetic

    public static Signal operator +(Signal a, Signal b) => Zip(a, b, static (x, y) => x + y);
    public static Signal operator -(Signal a, Signal b) => Zip(a, b, static (x, y) => x - y);
    public static Signal operator *(Signal a, Signal b) => Zip(a, b, static (x, y) => x * y);
    public static Signal operator +(Signal a, float b) => a.Map(x => x + b);
    public static Signal operator -(Signal a, float b) => a.Map(x => x - b);
    public static Signal operator *(Signal a, float b) => a.Map(x => x * b);
    public static Signal operator *(float b, Signal a) => a.Map(x => x * b);
    public static Signal operator -(Signal a) => a.Map(static x => -x);

    public Signal Map(Func<float, float> f)
    {
        var o = new float[S.Length];
        for (var i = 0; i < o.Length; i++) o[i] = f(S[i]);
        return new Signal(Owner, o);
    }

    private static Signal Zip(Signal a, Signal b, Func<float, float, float> f)
    {
        if (a.Length != b.Length) throw new ArgumentException($"signals of {a.Length} and {b.Length} samples don't line up");
        var o = new float[a.Length];
        for (var i = 0; i < o.Length; i++) o[i] = f(a.S[i], b.S[i]);
        return new Signal(a.Owner, o);
    }

    // ---- Shaping

    /// <summary>Soft saturation: <paramref name="drive"/> 1 is gentle, 10 is fuzz. Peaks stay where they were.</summary>
    public Signal Distort(float drive)
    {
        if (drive <= 0f) return this;
        var norm = 1f / MathF.Tanh(drive);
        return Map(x => MathF.Tanh(x * drive) * norm);
    }

    /// <summary>A simple one-pole low pass: gentle, 6 dB an octave.</summary>
    public Signal Smooth(float hz)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * hz / AudioClip.SampleRate);
        var o = new float[S.Length];
        var y = 0f;
        Owner.Passes(S.Length, i =>
        {
            y += a * (S[i] - y);
            o[i] = y;
        });
        return new Signal(Owner, o);
    }

    /// <summary>What a one-pole low pass takes away: a gentle high pass.</summary>
    public Signal Thin(float hz) => this - Smooth(hz);

    public Signal LowPass(float hz, float q = 0.707f) => Filter(FilterMode.LowPass, Owner.Constant(hz), q);
    public Signal HighPass(float hz, float q = 0.707f) => Filter(FilterMode.HighPass, Owner.Constant(hz), q);
    public Signal BandPass(float hz, float q = 2f) => Filter(FilterMode.BandPass, Owner.Constant(hz), q);
    public Signal LowPass(Signal hz, float q = 0.707f) => Filter(FilterMode.LowPass, hz, q);
    public Signal HighPass(Signal hz, float q = 0.707f) => Filter(FilterMode.HighPass, hz, q);
    public Signal BandPass(Signal hz, float q = 2f) => Filter(FilterMode.BandPass, hz, q);

    /// <summary>
    /// A state-variable filter (12 dB an octave) whose cutoff may sweep. It stays stable at any cutoff and
    /// resonance, which a swept biquad does not. A band pass lets its centre through at full level; a higher
    /// <paramref name="q"/> narrows it.
    /// </summary>
    public Signal Filter(FilterMode mode, Signal hz, float q)
    {
        if (hz.Length != Length) throw new ArgumentException("the cutoff must span the signal");
        var k = 1f / Math.Max(0.05f, q);
        var o = new float[S.Length];
        float ic1 = 0f, ic2 = 0f, lastHz = float.NaN, a1 = 0, a2 = 0, a3 = 0;
        Owner.Passes(S.Length, i =>
        {
            var f = hz.S[i];
            if (f != lastHz)
            {
                lastHz = f;
                var g = MathF.Tan(MathF.PI * Math.Clamp(f, 10f, 0.45f * AudioClip.SampleRate) / AudioClip.SampleRate);
                a1 = 1f / (1f + g * (g + k));
                a2 = g * a1;
                a3 = g * a2;
            }
            var v0 = S[i];
            var v3 = v0 - ic2;
            var v1 = a1 * ic1 + a2 * v3;
            var v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            o[i] = mode switch
            {
                FilterMode.LowPass => v2,
                FilterMode.HighPass => v0 - k * v1 - v2,
                _ => k * v1, // scaled so that the centre passes at full level

            };
        });
        return new Signal(Owner, o);
    }

    /// <summary>Repeats that come back every <paramref name="seconds"/>, each <paramref name="feedback"/> as loud as the last.</summary>
    public Signal Echo(float seconds, float feedback, float mix)
    {
        var d = Math.Max(1, (int)(seconds * AudioClip.SampleRate));
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        var line = new float[d];
        var at = 0;
        var o = new float[S.Length];
        Owner.Passes(S.Length, i =>
        {
            var wet = line[at];
            line[at] = S[i] + wet * feedback;
            at = (at + 1) % d;
            o[i] = S[i] + wet * mix;
        });
        return new Signal(Owner, o);
    }

    /// <summary>
    /// A small room: four damped feedback delays in parallel, then two all-pass stages to thicken the echo.
    /// <paramref name="size"/> 0 to 1 sets the decay, <paramref name="mix"/> how much room is heard.
    /// </summary>
    public Signal Reverb(float size = 0.5f, float damping = 0.4f, float mix = 0.25f)
    {
        size = Math.Clamp(size, 0f, 1f);
        var feedback = 0.7f + 0.25f * size;
        int[] combLengths = [1427, 1781, 1973, 2099];
        int[] passLengths = [241, 83];
        var combs = combLengths.Select(n => new float[n]).ToArray();
        var combAt = new int[combs.Length];
        var combLow = new float[combs.Length];
        var passes = passLengths.Select(n => new float[n]).ToArray();
        var passAt = new int[passes.Length];
        var o = new float[S.Length];
        Owner.Passes(S.Length, i =>
        {
            var x = S[i] * 0.25f;
            var sum = 0f;
            for (var c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                var y = line[combAt[c]];
                combLow[c] += (1f - damping) * (y - combLow[c]);
                line[combAt[c]] = x + combLow[c] * feedback;
                combAt[c] = (combAt[c] + 1) % line.Length;
                sum += y;
            }
            for (var p = 0; p < passes.Length; p++)
            {
                var line = passes[p];
                var b = line[passAt[p]];
                var v = sum + 0.5f * b;
                line[passAt[p]] = v;
                passAt[p] = (passAt[p] + 1) % line.Length;
                sum = b - 0.5f * v;
            }
            o[i] = S[i] * (1f - mix) + sum * mix;
        });
        return new Signal(Owner, o);
    }

    /// <summary>The same signal starting <paramref name="seconds"/> later; in a loop what is pushed past the end comes round to the start.</summary>
    public Signal Later(float seconds)
    {
        var shift = (int)MathF.Round(seconds * AudioClip.SampleRate);
        var n = S.Length;
        var o = new float[n];
        for (var i = 0; i < n; i++)
        {
            var j = i + shift;
            if (Owner.Looping) j = ((j % n) + n) % n;
            else if (j < 0 || j >= n) continue;
            o[j] = S[i];
        }
        return new Signal(Owner, o);
    }

    /// <summary>A mono signal placed left (-1) to right (+1) at equal loudness.</summary>
    public (Signal Left, Signal Right) Pan(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (this * MathF.Cos(angle) * MathF.Sqrt(2f), this * MathF.Sin(angle) * MathF.Sqrt(2f));
    }
}
