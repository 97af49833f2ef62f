namespace Gleamworks.Engine.Particles;

/// <summary>A number that is either constant or drawn at random between two bounds for each particle.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public MinMax(float value) : this(value, value) { }

    public static implicit operator MinMax(float value) => new(value);

    public static implicit operator MinMax((float min, float max) r) => new(r.min, r.max);

    public float Pick(Random random) => Min == Max ? Min : Min + (float)random.NextDouble() * (Max - Min);

    public float Mid => (Min + Max) / 2f;
}

/// <summary>A colour that is constant, blended at random between two, or picked from a palette for each particle.</summary>
public sealed class ColorRange
{
    public ColorRange(Color a, Color? b = null)
    {
        A = a;
        B = b ?? a;
    }

    public ColorRange(params Color[] palette)
    {
        if (palette.Length == 0) throw new ArgumentException("a palette needs a colour");
        A = palette[0];
        B = palette[0];
        Palette = palette;
    }

    public Color A { get; private set; }
    public Color B { get; private set; }
    public Color[]? Palette { get; private set; }

    public static implicit operator ColorRange(Color c) => new(c);

    public Color Pick(Random random)
    {
        if (Palette is { Length: > 1 } p) return p[random.Next(p.Length)];
        return A == B ? A : Color.Lerp(A, B, (float)random.NextDouble());
    }

    /// <summary>Sets the alpha of every colour, leaving the hues.</summary>
    internal void SetAlpha(float alpha)
    {
        A = A.WithAlpha(alpha);
        B = B.WithAlpha(alpha);
        if (Palette is not null)
            for (var i = 0; i < Palette.Length; i++) Palette[i] = Palette[i].WithAlpha(alpha);
    }

    internal ColorRange Copy() => Palette is null ? new ColorRange(A, B) : new ColorRange([.. Palette]);
}

/// <summary>Colour and alpha over a particle's life, each keyed from 0 (birth) to 1 (death).</summary>
public sealed class Gradient
{
    private readonly (float t, Color c)[] _colors;
    private readonly (float t, float a)[] _alphas;

    public Gradient((float t, Color c)[] colors, (float t, float a)[]? alphas = null)
    {
        if (colors.Length == 0) throw new ArgumentException("a gradient needs a colour");
        _colors = [.. colors.OrderBy(k => k.t)];
        _alphas = alphas is null ? [(0f, 1f)] : [.. alphas.OrderBy(k => k.t)];
    }

    /// <summary>One colour whose alpha runs through the keys: the usual fade-out.</summary>
    public static Gradient Fade(Color color, params (float t, float a)[] alphas) => new([(0f, color)], alphas);

    public Color Evaluate(float t)
    {
        var c = Interpolate(_colors, t, Color.Lerp);
        var a = Interpolate(_alphas, t, Mathf.Lerp);
        return c.WithAlpha(a);
    }

    private static T Interpolate<T>((float t, T v)[] keys, float t, Func<T, T, float, T> lerp)
    {
        if (t <= keys[0].t) return keys[0].v;
        for (var i = 1; i < keys.Length; i++)
            if (t <= keys[i].t)
                return lerp(keys[i - 1].v, keys[i].v, (t - keys[i - 1].t) / Math.Max(1e-6f, keys[i].t - keys[i - 1].t));
        return keys[^1].v;
    }
}

/// <summary>A number over a particle's life, keyed from 0 to 1 and blended linearly.</summary>
public sealed class Curve
{
    private readonly (float t, float v)[] _keys;

    public Curve(params (float t, float v)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs a key");
        _keys = [.. keys.OrderBy(k => k.t)];
    }

    public float Evaluate(float t)
    {
        if (t <= _keys[0].t) return _keys[0].v;
        for (var i = 1; i < _keys.Length; i++)
            if (t <= _keys[i].t)
                return Mathf.Lerp(_keys[i - 1].v, _keys[i].v, (t - _keys[i - 1].t) / Math.Max(1e-6f, _keys[i].t - _keys[i - 1].t));
        return _keys[^1].v;
    }
}
