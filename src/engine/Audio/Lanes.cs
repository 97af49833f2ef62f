using System.Numerics;

namespace Gleamworks.Engine.Audio;

/// <summary>
/// Sample-by-sample sums and products over whole buffers, several samples at a time where the processor can.
/// Each sample is worked exactly as a plain loop would work it, so the sound is the same either way.
/// </summary>
internal static class Lanes
{
    public static void Add(ReadOnlySpan<float> x, ReadOnlySpan<float> y, Span<float> r)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
            for (; i <= r.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(x[i..]) + new Vector<float>(y[i..])).CopyTo(r[i..]);
        for (; i < r.Length; i++) r[i] = x[i] + y[i];
    }

    public static void Subtract(ReadOnlySpan<float> x, ReadOnlySpan<float> y, Span<float> r)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
            for (; i <= r.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(x[i..]) - new Vector<float>(y[i..])).CopyTo(r[i..]);
        for (; i < r.Length; i++) r[i] = x[i] - y[i];
    }

    public static void Multiply(ReadOnlySpan<float> x, ReadOnlySpan<float> y, Span<float> r)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
            for (; i <= r.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(x[i..]) * new Vector<float>(y[i..])).CopyTo(r[i..]);
        for (; i < r.Length; i++) r[i] = x[i] * y[i];
    }

    public static void Add(ReadOnlySpan<float> x, float b, Span<float> r)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var v = new Vector<float>(b);
            for (; i <= r.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(x[i..]) + v).CopyTo(r[i..]);
        }
        for (; i < r.Length; i++) r[i] = x[i] + b;
    }

    public static void Subtract(ReadOnlySpan<float> x, float b, Span<float> r)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var v = new Vector<float>(b);
            for (; i <= r.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(x[i..]) - v).CopyTo(r[i..]);
        }
        for (; i < r.Length; i++) r[i] = x[i] - b;
    }

    /// <summary>Each sample times the factors in turn, every product rounded as it would be one step at a time.</summary>
    public static void Scale(ReadOnlySpan<float> x, ReadOnlySpan<float> factors, Span<float> r)
    {
        x[..r.Length].CopyTo(r);
        foreach (var f in factors)
        {
            var i = 0;
            if (Vector.IsHardwareAccelerated)
            {
                var v = new Vector<float>(f);
                for (; i <= r.Length - Vector<float>.Count; i += Vector<float>.Count)
                    (new Vector<float>(r[i..]) * v).CopyTo(r[i..]);
            }
            for (; i < r.Length; i++) r[i] *= f;
        }
    }

    /// <summary>Adds <paramref name="x"/> into <paramref name="r"/>.</summary>
    public static void AddTo(ReadOnlySpan<float> x, Span<float> r) => Add(r, x, r);
}
