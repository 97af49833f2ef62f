namespace Gleamworks.Engine.Audio;

/// <summary>
/// Keeps the sum of every source under full scale without a hard edge. It looks 1.3 ms ahead: the gain
/// that a loud peak needs is reached by a short glide that ends on the peak, and comes back up slowly after it.
/// The glide is the average of window minimums that all contain the peak, so it never overshoots.
/// </summary>
internal sealed class Limiter
{
    public const float Threshold = 0.89f; // about -1 dB
    private const int Window = 64;
    private const int Mask = Window - 1;

    private static readonly float Release = 1f - MathF.Exp(-1f / (0.08f * AudioClip.SampleRate));

    private readonly float[] _needed = new float[Window];
    private readonly float[] _mins = new float[Window];
    // The input comes out Window - 1 frames late: read the slot about to be written next.
    private readonly float[] _delayL = new float[Window];
    private readonly float[] _delayR = new float[Window];
    private double _minSum = Window;
    private int _index;
    private int _sinceLoud = 2 * Window;
    private int _sinceSound = 2 * Window;
    private float _gain = 1f;

    public Limiter()
    {
        Array.Fill(_needed, 1f);
        Array.Fill(_mins, 1f);
    }

    /// <summary>The gain applied to the last frame; below 1 while the limiter holds something down.</summary>
    public float Gain => _gain;

    /// <summary>Nothing but silence is inside: silence in gives silence out, and there is no need to run.</summary>
    public bool Idle => _sinceSound >= Window && _sinceLoud >= 2 * Window;

    /// <summary>Limits the block in place; <paramref name="gains"/>, when given, receives the gain on each frame that comes out.</summary>
    public void Process(Span<float> stereo, Span<float> gains = default)
    {
        for (var i = 0; i < stereo.Length; i += 2)
        {
            var l = stereo[i];
            var r = stereo[i + 1];
            if (!float.IsFinite(l)) l = 0f;
            if (!float.IsFinite(r)) r = 0f;
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            if (peak > 0f) _sinceSound = 0;
            else if (_sinceSound < Window) _sinceSound++;
            var need = peak > Threshold ? Threshold / peak : 1f;
            _needed[_index] = need;
            if (need < 1f) _sinceLoud = 0;
            else if (_sinceLoud < 2 * Window) _sinceLoud++;

            // Smallest gain needed over the window that ends here.
            var min = 1f;
            if (_sinceLoud < Window)
                foreach (var n in _needed)
                    if (n < min) min = n;
            if (_sinceLoud < 2 * Window)
            {
                _minSum += min - _mins[_index];
                _mins[_index] = min;
                if (_index == Mask) _minSum = Sum(_mins); // no drift from a running sum
            }
            else _minSum = Window;
            var glide = (float)(_minSum / Window);

            var released = _gain + (1f - _gain) * Release;
            _gain = MathF.Min(glide, released);

            _delayL[_index] = l;
            _delayR[_index] = r;
            _index = (_index + 1) & Mask;
            if (!gains.IsEmpty) gains[i / 2] = _gain;
            stereo[i] = Math.Clamp(_delayL[_index] * _gain, -1f, 1f);
            stereo[i + 1] = Math.Clamp(_delayR[_index] * _gain, -1f, 1f);
        }
    }

    private static double Sum(float[] values)
    {
        double sum = 0;
        foreach (var v in values) sum += v;
        return sum;
    }
}
