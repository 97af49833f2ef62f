namespace Gleamworks.Engine.Audio;

/// <summary>One clip being read out: where it is, and the gain it had at the end of the last block.</summary>
internal sealed class Voice
{
    /// <summary>A start glides up over this many frames (1.5 ms) so that it never clicks.</summary>
    public const int FadeInFrames = 72;

    /// <summary>A stop glides down over this many frames (5 ms).</summary>
    public const int FadeOutFrames = 240;

    public AudioClip Clip = null!;
    public double Position;
    public float Gain;
    public int Age;
    public float Scale = 1f;
    public int FadeLeft;

    /// <summary>
    /// Where in the last block a clip that doesn't loop ran out on a sound (a loop let run out), or -1: stopping
    /// dead there would click, so the mixer glides it out round the clip's start.
    /// </summary>
    public int RanOutOnSound = -1;

    public void Start(double position)
    {
        Position = position;
        Gain = 0f;
        Age = 0;
    }

    /// <summary>
    /// Adds <paramref name="frames"/> stereo frames of the clip into <paramref name="mix"/>, resampled by
    /// <paramref name="step"/> (clip frames a frame), with the gain gliding from where it was to <paramref name="target"/>.
    /// False when a clip that doesn't loop has run out.
    /// </summary>
    public bool Render(Span<float> mix, int frames, double step, float target, bool loop)
    {
        var clip = Clip;
        var length = clip.Frames;
        if (length == 0) return false;
        var data = clip.Data;
        var start = Gain;
        var delta = (target - start) / frames;
        var pos = Position;
        RanOutOnSound = -1;
        for (var i = 0; i < frames; i++)
        {
            if (pos >= length)
            {
                if (!loop)
                {
                    if (FadeLeft == 0 && EndsOnSound(clip)) RanOutOnSound = i;
                    Position = length;
                    Gain = target;
                    return false;
                }
                pos %= length;
            }
            if (data is not null)
            {
                var g = start + delta * (i + 1);
                if (Age < FadeInFrames) g *= (Age + 1) / (float)FadeInFrames;
                if (FadeLeft > 0) g *= (FadeLeft - i) / (float)FadeOutFrames;
                var i0 = (int)pos;
                var frac = (float)(pos - i0);
                var i1 = i0 + 1;
                if (i1 >= length) i1 = loop ? 0 : -1;
                if (clip.Channels == 1)
                {
                    var a = data[i0];
                    var b = i1 < 0 ? 0f : data[i1];
                    var s = (a + (b - a) * frac) * g;
                    mix[2 * i] += s;
                    mix[2 * i + 1] += s;
                }
                else
                {
                    var al = data[2 * i0];
                    var ar = data[2 * i0 + 1];
                    var bl = i1 < 0 ? 0f : data[2 * i1];
                    var br = i1 < 0 ? 0f : data[2 * i1 + 1];
                    mix[2 * i] += (al + (bl - al) * frac) * g;
                    mix[2 * i + 1] += (ar + (br - ar) * frac) * g;
                }
                if (Age < FadeInFrames) Age++;
            }
            if (FadeLeft > 0 && FadeLeft - i <= 1)
            {
                FadeLeft = 0;
                return false;
            }
            pos += step;
        }
        Gain = target;
        if (!loop && pos >= length)
        {
            if (FadeLeft == 0 && EndsOnSound(clip)) RanOutOnSound = frames;
            Position = length;
            return false;
        }
        Position = pos;
        if (FadeLeft > 0) FadeLeft -= frames;
        return true;
    }

    /// <summary>The clip's last frame is not silence: a loop's end, which runs on into its start.</summary>
    private static bool EndsOnSound(AudioClip clip)
    {
        var data = clip.Data;
        if (data is null || data.Length == 0) return false;
        for (var c = 1; c <= clip.Channels; c++)
            if (MathF.Abs(data[^c]) > 1e-3f) return true;
        return false;
    }
}
