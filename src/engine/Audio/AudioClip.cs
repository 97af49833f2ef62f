namespace Gleamworks.Engine.Audio;

/// <summary>
/// A sound: float samples at 48 kHz, mono or interleaved stereo. A clip made by the synthesiser knows its
/// length at once and receives its samples when the background render finishes; until then it plays silence,
/// so a source times the same whether or not the samples have arrived.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 48000;

    private readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile float[]? _data;
    private Action? _render;

    public string Name { get; }

    /// <summary>1 (mono) or 2 (interleaved left, right).</summary>
    public int Channels { get; }

    /// <summary>Sample frames: samples per channel.</summary>
    public int Frames { get; }

    /// <summary>Seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    public bool IsReady => _data is not null;

    /// <summary>Completes when the samples are in; faults if their render failed. Asking starts a held render.</summary>
    public Task Ready
    {
        get
        {
            Want();
            return _ready.Task;
        }
    }

    public AudioClip(string name, float[] samples, int channels = 1)
        : this(name, CheckedFrames(samples, channels), channels)
    {
        Fill(samples);
    }

    internal AudioClip(string name, int frames, int channels)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        Name = name;
        Channels = channels;
        Frames = frames;
    }

    /// <summary>The samples, or null while they are being rendered. Never written after they arrive. Reading starts a held render.</summary>
    internal float[]? Data
    {
        get
        {
            if (_render is not null) Want();
            return _data;
        }
    }

    /// <summary>Holds the render back until the clip is first played or its samples are asked for.</summary>
    internal void RenderWhenWanted(Action render) => _render = render;

    /// <summary>Starts a held render; nothing if the clip's render has started already.</summary>
    internal void Want() => Interlocked.Exchange(ref _render, null)?.Invoke();

    internal void Fill(float[] samples)
    {
        if (samples.Length != Frames * Channels)
            throw new ArgumentException($"clip '{Name}' expects {Frames * Channels} samples, got {samples.Length}");
        _data = samples;
        _ready.TrySetResult();
    }

    internal void Fail(Exception ex) => _ready.TrySetException(ex);

    /// <summary>A copy of the samples (interleaved when stereo); waits for a render in progress.</summary>
    public float[] GetData()
    {
        Ready.GetAwaiter().GetResult();
        return (float[])_data!.Clone();
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s, {(Channels == 1 ? "mono" : "stereo")})";

    private static int CheckedFrames(float[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (samples.Length % channels != 0) throw new ArgumentException("a stereo clip holds whole left/right pairs", nameof(samples));
        return samples.Length / channels;
    }
}
