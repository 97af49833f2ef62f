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
    private float[]? _samples;

    // A signal scaled by a number is kept as its source and the factors, applied one after another, until a step
    // needs its samples: a mix of scaled parts then adds them up in one pass instead of writing each part out first.
    private readonly Signal? _source;
    private readonly float[]? _factors;
    private const int MostFactors = 4;

    internal Signal(Synth owner, float[] samples)
    {
        Owner = owner;
        _samples = samples;
    }

    private Signal(Signal source, float[] factors)
    {
        Owner = source.Owner;
        _source = source;
        _factors = factors;
    }

    // A steady value holds no buffer until a step needs one sample by sample.
    internal Signal(Synth owner, float value)
    {
        Owner = owner;
        IsConstant = true;
        ConstantValue = value;
    }

    public Synth Owner { get; }

    public int Length => Owner.Length;

    /// <summary>The signal holds one value throughout (<see cref="ConstantValue"/>).</summary>
    internal bool IsConstant { get; }

    internal float ConstantValue { get; }

    /// <summary>The samples: the first <see cref="Length"/> of the buffer (which may be longer).</summary>
    internal float[] S
    {
        get
        {
            if (Owner.Released) throw Spent();
            if (_samples is null)
            {
                var o = Owner.Buffer();
                if (_source is null) Array.Fill(o, ConstantValue, 0, Length);
                else Lanes.Scale(_source.S.AsSpan(0, Length), _factors, o.AsSpan(0, Length));
                _samples = o;
            }
            return _samples;
        }
    }

    private static InvalidOperationException Spent() => new("a note's signals are read only while the note renders");

    public float this[int index] => (uint)index < (uint)Length ? S[index] : throw new IndexOutOfRangeException();

    public float Peak()
    {
        var p = 0f;
        foreach (var v in S.AsSpan(0, Length)) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    public float[] ToArray() => S.AsSpan(0, Length).ToArray();

    // ---- Arithmetic

    private enum Op { Add, Subtract, Multiply }

    public static Signal operator +(Signal a, Signal b) => Zip(a, b, Op.Add);
    public static Signal operator -(Signal a, Signal b) => Zip(a, b, Op.Subtract);
    public static Signal operator *(Signal a, Signal b) => Zip(a, b, Op.Multiply);
    public static Signal operator +(Signal a, float b) => a.Scalar(Op.Add, b);
    public static Signal operator -(Signal a, float b) => a.Scalar(Op.Subtract, b);
    public static Signal operator *(Signal a, float b) => a.Scalar(Op.Multiply, b);
    public static Signal operator *(float b, Signal a) => a.Scalar(Op.Multiply, b);
    public static Signal operator -(Signal a) => a.Negate();

    public Signal Map(Func<float, float> f)
    {
        var x = S;
        var o = Owner.Buffer();
        for (var i = 0; i < Length; i++) o[i] = f(x[i]);
        return new Signal(Owner, o);
    }

    private static float Apply(Op op, float x, float y) => op switch
    {
        Op.Add => x + y,
        Op.Subtract => x - y,
        _ => x * y,
    };

    // The samples to read a signal from and the factors to apply to each on the way: a scaled signal is read through
    // its source, unless it has been written out already.
    private (float[] Samples, float[]? Factors) Reader() =>
        _samples is null && _source is not null ? (_source.S, _factors) : (S, null);

    // A stretch of a signal read through its factors into r.
    private static void Read(float[] x, float[]? factors, int start, Span<float> r)
    {
        if (factors is null) x.AsSpan(start, r.Length).CopyTo(r);
        else Lanes.Scale(x.AsSpan(start, r.Length), factors, r);
    }

    private static void Combine(Op op, ReadOnlySpan<float> x, ReadOnlySpan<float> y, Span<float> r)
    {
        switch (op)
        {
            case Op.Add: Lanes.Add(x, y, r); break;
            case Op.Subtract: Lanes.Subtract(x, y, r); break;
            default: Lanes.Multiply(x, y, r); break;
        }
    }

    private static Signal Zip(Signal a, Signal b, Op op)
    {
        if (a.Length != b.Length) throw new ArgumentException($"signals of {a.Length} and {b.Length} samples don't line up");
        if (a.IsConstant && b.IsConstant) return new Signal(a.Owner, Apply(op, a.ConstantValue, b.ConstantValue));
        if (b.IsConstant) return a.Scalar(op, b.ConstantValue);
        if (a.IsConstant && op != Op.Subtract) return b.Scalar(op, a.ConstantValue); // the same sums and products either way round
        var n = a.Length;
        var (x, fx) = a.Reader();
        var (y, fy) = b.Reader();
        var o = a.Owner.Buffer();
        if (fx is null && fy is null)
        {
            Combine(op, x.AsSpan(0, n), y.AsSpan(0, n), o.AsSpan(0, n));
            return new Signal(a.Owner, o);
        }
        // Scaled parts are scaled a stretch at a time on the way in, rather than written out whole first.
        Span<float> scaled = stackalloc float[1024];
        for (var start = 0; start < n; start += scaled.Length)
        {
            var r = o.AsSpan(start, Math.Min(scaled.Length, n - start));
            Read(x, fx, start, r);
            scoped ReadOnlySpan<float> right = y.AsSpan(start, r.Length);
            if (fy is not null)
            {
                Read(y, fy, start, scaled[..r.Length]);
                right = scaled[..r.Length];
            }
            Combine(op, r, right, r);
        }
        return new Signal(a.Owner, o);
    }

    private Signal Scalar(Op op, float b)
    {
        if (IsConstant) return new Signal(Owner, Apply(op, ConstantValue, b));
        if (op == Op.Multiply) return Times(b);
        var (x, f) = Reader();
        var o = Owner.Buffer();
        var r = o.AsSpan(0, Length);
        Read(x, f, 0, r);
        if (op == Op.Add) Lanes.Add(r, b, r);
        else Lanes.Subtract(r, b, r);
        return new Signal(Owner, o);
    }

    // This signal times a number, kept as a view of the source until its samples are needed.
    private Signal Times(float factor)
    {
        if (Owner.Released) throw Spent();
        if (IsConstant) return new Signal(Owner, ConstantValue * factor);
        if (_samples is null && _source is not null && _factors!.Length < MostFactors)
            return new Signal(_source, [.. _factors, factor]);
        return new Signal(this, [factor]);
    }

    private Signal Negate()
    {
        if (IsConstant) return new Signal(Owner, -ConstantValue);
        var (x, f) = Reader();
        var o = Owner.Buffer();
        var r = o.AsSpan(0, Length);
        Read(x, f, 0, r);
        for (var i = 0; i < r.Length; i++) r[i] = -r[i];
        return new Signal(Owner, o);
    }

    // ---- Shaping

    /// <summary>Soft saturation: <paramref name="drive"/> 1 is gentle, 10 is fuzz. Peaks stay where they were.</summary>
    public Signal Distort(float drive)
    {
        if (drive <= 0f) return this;
        var norm = 1f / MathF.Tanh(drive);
        var x = S;
        var o = Owner.Buffer();
        for (var i = 0; i < Length; i++) o[i] = MathF.Tanh(x[i] * drive) * norm;
        return new Signal(Owner, o);
    }

    /// <summary>A simple one-pole low pass: gentle, 6 dB an octave.</summary>
    public Signal Smooth(float hz)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * hz / AudioClip.SampleRate);
        var x = S;
        var o = Owner.Buffer();
        var y = 0f;
        for (var pass = 0; pass < Owner.Passes; pass++)
            for (var i = 0; i < Length; i++)
            {
                y += a * (x[i] - y);
                o[i] = y;
            }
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
        var x = S;
        var cutoff = hz.IsConstant ? null : hz.S;
        var o = Owner.Buffer();
        float ic1 = 0f, ic2 = 0f, lastHz = float.NaN, a1 = 0, a2 = 0, a3 = 0;
        for (var pass = 0; pass < Owner.Passes; pass++)
            for (var i = 0; i < Length; i++)
            {
                var f = cutoff is null ? hz.ConstantValue : cutoff[i];
                if (f != lastHz)
                {
                    lastHz = f;
                    var g = MathF.Tan(MathF.PI * Math.Clamp(f, 10f, 0.45f * AudioClip.SampleRate) / AudioClip.SampleRate);
                    a1 = 1f / (1f + g * (g + k));
                    a2 = g * a1;
                    a3 = g * a2;
                }
                var v0 = x[i];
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
            }
        return new Signal(Owner, o);
    }

    /// <summary>Repeats that come back every <paramref name="seconds"/>, each <paramref name="feedback"/> as loud as the last.</summary>
    public Signal Echo(float seconds, float feedback, float mix)
    {
        var d = Math.Max(1, (int)(seconds * AudioClip.SampleRate));
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        var line = new float[d];
        var at = 0;
        var x = S;
        var o = Owner.Buffer();
        for (var pass = 0; pass < Owner.Passes; pass++)
            for (var i = 0; i < Length; i++)
            {
                var wet = line[at];
                line[at] = x[i] + wet * feedback;
                if (++at == d) at = 0;
                o[i] = x[i] + wet * mix;
            }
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
        var keep = 1f - damping;
        Span<float> c0 = new float[1427], c1 = new float[1781], c2 = new float[1973], c3 = new float[2099];
        Span<float> p0 = new float[241], p1 = new float[83];
        int at0 = 0, at1 = 0, at2 = 0, at3 = 0, pat0 = 0, pat1 = 0;
        float low0 = 0f, low1 = 0f, low2 = 0f, low3 = 0f;
        var x = S;
        var o = Owner.Buffer();
        for (var pass = 0; pass < Owner.Passes; pass++)
            for (var i = 0; i < Length; i++)
            {
                var input = x[i] * 0.25f;
                var sum = 0f;
                Comb(c0, ref at0, ref low0, input, keep, feedback, ref sum);
                Comb(c1, ref at1, ref low1, input, keep, feedback, ref sum);
                Comb(c2, ref at2, ref low2, input, keep, feedback, ref sum);
                Comb(c3, ref at3, ref low3, input, keep, feedback, ref sum);
                AllPass(p0, ref pat0, ref sum);
                AllPass(p1, ref pat1, ref sum);
                o[i] = x[i] * (1f - mix) + sum * mix;
            }
        return new Signal(Owner, o);
    }

    // A feedback delay whose repeats are darkened by a one-pole low pass.
    private static void Comb(Span<float> line, ref int at, ref float low, float input, float keep, float feedback, ref float sum)
    {
        var y = line[at];
        low += keep * (y - low);
        line[at] = input + low * feedback;
        if (++at == line.Length) at = 0;
        sum += y;
    }

    private static void AllPass(Span<float> line, ref int at, ref float sum)
    {
        var b = line[at];
        var v = sum + 0.5f * b;
        line[at] = v;
        if (++at == line.Length) at = 0;
        sum = b - 0.5f * v;
    }

    /// <summary>The same signal starting <paramref name="seconds"/> later; in a loop what is pushed past the end comes round to the start.</summary>
    public Signal Later(float seconds)
    {
        var shift = (int)MathF.Round(seconds * AudioClip.SampleRate);
        var n = Length;
        var x = S;
        var o = Owner.Buffer(clear: !Owner.Looping);
        for (var i = 0; i < n; i++)
        {
            var j = i + shift;
            if (Owner.Looping) j = ((j % n) + n) % n;
            else if (j < 0 || j >= n) continue;
            o[j] = x[i];
        }
        return new Signal(Owner, o);
    }

    /// <summary>A mono signal placed left (-1) to right (+1) at equal loudness.</summary>
    public (Signal Left, Signal Right) Pan(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (Times(MathF.Cos(angle)).Times(MathF.Sqrt(2f)), Times(MathF.Sin(angle)).Times(MathF.Sqrt(2f)));
    }
}
