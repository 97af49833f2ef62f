namespace Gleamworks.Engine.Audio;

/// <summary>
/// Interleaved stereo samples handed from the game thread to the device thread. The game writes a frame's
/// share each frame; the device reads what it needs. When the game runs ahead the oldest samples go, so the
/// delay stays short; when the device runs dry it gets silence and waits for a small cushion before playing on,
/// so one late frame costs one gap rather than a stutter.
/// </summary>
public sealed class AudioRing
{
    private readonly object _lock = new();
    private readonly float[] _buffer;
    private readonly int _primeSamples;
    private int _read;
    private int _count;
    private bool _primed;

    /// <param name="capacityFrames">Most stereo frames held; beyond it the oldest are dropped.</param>
    /// <param name="primeFrames">Frames gathered before reading starts, and again after running dry.</param>
    public AudioRing(int capacityFrames, int primeFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacityFrames, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(primeFrames, capacityFrames);
        _buffer = new float[capacityFrames * 2];
        _primeSamples = primeFrames * 2;
    }

    /// <summary>Stereo frames waiting.</summary>
    public int AvailableFrames
    {
        get { lock (_lock) return _count / 2; }
    }

    /// <summary>Times the reader found too little and was given silence.</summary>
    public int Underruns { get; private set; }

    /// <summary>Stereo frames dropped because the writer ran ahead.</summary>
    public long DroppedFrames { get; private set; }

    public void Write(ReadOnlySpan<float> samples)
    {
        lock (_lock)
        {
            if (samples.Length > _buffer.Length)
            {
                DroppedFrames += (samples.Length - _buffer.Length) / 2;
                samples = samples[^_buffer.Length..];
            }
            var overflow = _count + samples.Length - _buffer.Length;
            if (overflow > 0)
            {
                _read = (_read + overflow) % _buffer.Length;
                _count -= overflow;
                DroppedFrames += overflow / 2;
            }
            var write = (_read + _count) % _buffer.Length;
            var first = Math.Min(samples.Length, _buffer.Length - write);
            samples[..first].CopyTo(_buffer.AsSpan(write));
            samples[first..].CopyTo(_buffer);
            _count += samples.Length;
        }
    }

    /// <summary>Fills <paramref name="destination"/> (a whole number of stereo frames); silence where there is nothing to give.</summary>
    public void Read(Span<float> destination)
    {
        lock (_lock)
        {
            if (!_primed && _count >= Math.Min(_primeSamples, _buffer.Length)) _primed = true;
            var take = _primed ? Math.Min(destination.Length, _count) : 0;
            var first = Math.Min(take, _buffer.Length - _read);
            _buffer.AsSpan(_read, first).CopyTo(destination);
            _buffer.AsSpan(0, take - first).CopyTo(destination[first..]);
            _read = (_read + take) % _buffer.Length;
            _count -= take;
            if (take < destination.Length)
            {
                destination[take..].Clear();
                if (_primed) Underruns++;
                _primed = false;
            }
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            _read = 0;
            _count = 0;
            _primed = false;
        }
    }
}
