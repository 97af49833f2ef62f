namespace Gleamworks.Engine.Audio;

/// <summary>
/// Mixes every playing source into one stereo stream at 48 kHz. Each frame it renders that frame's share
/// (800 frames at 60 frames a second) after the frame's work, advances the sources and hands the block to the
/// audio device through a ring buffer. With no device attached the block is only kept as the last one, so a
/// run without a device plays silently and times exactly as one with.
/// </summary>
public sealed class AudioMixer : RuntimeSystem
{
    private readonly List<AudioSource> _sources = [];
    private readonly List<(Voice voice, double step, bool loop)> _tails = [];
    private readonly List<(Voice voice, double step, bool loop)> _ranOut = [];
    private readonly Limiter _limiter = new();
    private float[] _block = [];
    private float[] _sum = [];
    private float[] _gains = [];
    private double _frameDebt;
    private float _masterGain;
    private float _volume = 1f;

    /// <summary>Runs after everything else in the frame, so that this frame's stops and destructions are heard.</summary>
    public override int Order => 1000;

    /// <summary>The listener's volume: scales everything, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The listener's pause: every source holds its place and the output goes quiet. The application's pause does the same.</summary>
    public bool Pause { get; set; }

    /// <summary>Whether the device should be quiet now: the listener is paused or the application is.</summary>
    public bool OutputPaused => Pause || Runtime.IsPaused;

    /// <summary>The ring the audio device reads from; null when there is no device.</summary>
    public AudioRing? Output { get; private set; }

    /// <summary>The last frame's mix, interleaved stereo.</summary>
    public ReadOnlySpan<float> LastBlock => _block;

    /// <summary>Sources playing or sounding a one-shot.</summary>
    public int PlayingCount => _sources.Count;

    /// <summary>Raised after each block is mixed, with the block; tests and meters listen here.</summary>
    public event Action<float[]>? BlockMixed;

    /// <summary>
    /// Raised after each block with the sum as it went into the limiter (interleaved stereo) and the limiter's gain on
    /// each frame that came out, for a meter of how hard the limiter works. The copy is made only while someone listens.
    /// </summary>
    public event Action<float[], float[]>? BlockMetered;

    /// <summary>The sources that were playing or sounding a one-shot when the last block was mixed, and those started since.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Connects a device: from now on each block goes into the returned ring.</summary>
    public AudioRing AttachOutput(int capacityFrames = 4800, int primeFrames = 2048)
    {
        Output = new AudioRing(capacityFrames, primeFrames);
        return Output;
    }

    public void DetachOutput() => Output = null;

    internal void Add(AudioSource source)
    {
        if (source.InMixer) return;
        source.InMixer = true;
        _sources.Add(source);
    }

    /// <summary>Lets a stopped voice fade out on its own instead of cutting it off mid-wave.</summary>
    internal void Release(Voice voice, AudioClip clip, float pitch, bool loop)
    {
        if (voice.Gain <= 0f || !clip.IsReady) return;
        var tail = new Voice
        {
            Clip = clip,
            Position = voice.Position,
            Gain = voice.Gain,
            Age = voice.Age,
            Scale = voice.Scale,
            FadeLeft = Voice.FadeOutFrames,
        };
        _tails.Add((tail, pitch, loop));
    }

    protected internal override void EndOfFrame()
    {
        _frameDebt += Runtime.Clock.UnscaledDeltaTime * (double)AudioClip.SampleRate;
        var frames = (int)_frameDebt;
        _frameDebt -= frames;
        if (frames <= 0) return;
        if (_block.Length != frames * 2) _block = new float[frames * 2];
        var metered = BlockMetered is not null;
        if (metered && _gains.Length != frames)
        {
            _sum = new float[frames * 2];
            _gains = new float[frames];
        }
        Mix(_block, frames, metered);
        Output?.Write(_block);
        BlockMixed?.Invoke(_block);
        if (metered) BlockMetered?.Invoke(_sum, _gains);
    }

    private void Mix(float[] block, int frames, bool metered)
    {
        Array.Clear(block);
        var quiet = OutputPaused;
        var target = quiet ? 0f : _volume;
        // While paused and faded out, nothing moves: sources keep their places for the unpause.
        var running = !quiet || _masterGain > 0f;
        if (running)
        {
            for (var i = _sources.Count - 1; i >= 0; i--)
            {
                var s = _sources[i];
                if (!MixSource(s, block, frames))
                {
                    s.InMixer = false;
                    _sources.RemoveAt(i);
                }
            }
            for (var i = _tails.Count - 1; i >= 0; i--)
                if (!_tails[i].voice.Render(block, frames, _tails[i].step, _tails[i].voice.Gain, _tails[i].loop))
                    _tails.RemoveAt(i);
            // Voices that ran out in this block have sounded their part of it already.
            _tails.AddRange(_ranOut);
            _ranOut.Clear();
        }

        if (_sources.Count == 0 && _tails.Count == 0 && _limiter.Idle)
        {
            // Nothing sounding and nothing left in the limiter: the block is silence as it stands.
            _masterGain = target;
            if (metered)
            {
                Array.Clear(_sum);
                Array.Fill(_gains, _limiter.Gain);
            }
            return;
        }
        var start = _masterGain;
        var delta = (target - start) / frames;
        for (var i = 0; i < frames; i++)
        {
            var g = start + delta * (i + 1);
            block[2 * i] *= g;
            block[2 * i + 1] *= g;
        }
        _masterGain = target;
        if (metered)
        {
            block.CopyTo(_sum, 0);
            _limiter.Process(block, _gains);
        }
        else _limiter.Process(block);
    }

    /// <summary>Mixes a source's clip and one-shots; false once it has nothing left to sound.</summary>
    private bool MixSource(AudioSource s, Span<float> block, int frames)
    {
        if (s.IsDestroyed || !s.IsActiveAndEnabled)
        {
            s.Stop();
            return false;
        }
        var gain = s.Mute ? 0f : s.Volume;
        var step = s.Pitch;
        if (s.Playing && !s.PausedFlag && s.Clip is { } clip)
        {
            s.Main.Clip = clip;
            if (!s.Main.Render(block, frames, step, gain, s.Loop))
            {
                if (s.Main.RanOutOnSound is var at and >= 0) RunOut(s.Main, clip, step, block, frames, at);
                s.Playing = false;
                s.Main.Position = 0;
            }
        }
        for (var i = s.OneShots.Count - 1; i >= 0; i--)
        {
            var shot = s.OneShots[i];
            if (!shot.Render(block, frames, step, gain * shot.Scale, loop: false)) s.OneShots.RemoveAt(i);
        }
        return (s.Playing && !s.PausedFlag) || s.OneShots.Count > 0;
    }

    /// <summary>
    /// A clip that doesn't loop and ends on a sound (a loop let run out) goes on round its start from frame
    /// <paramref name="at"/> and glides out as a stop does, instead of stopping dead.
    /// </summary>
    private void RunOut(Voice voice, AudioClip clip, double step, Span<float> block, int frames, int at)
    {
        var tail = new Voice
        {
            Clip = clip,
            Position = 0,
            Gain = voice.Gain,
            Age = voice.Age,
            Scale = voice.Scale,
            FadeLeft = Voice.FadeOutFrames,
        };
        if (at >= frames || tail.Render(block[(2 * at)..], frames - at, step, voice.Gain, loop: true)) _ranOut.Add((tail, step, true));
    }

    protected internal override void Shutdown()
    {
        _sources.Clear();
        _tails.Clear();
        _ranOut.Clear();
        Output = null;
    }
}

/// <summary>The one listener: a global volume and pause over every source, for game code.</summary>
public static class AudioListener
{
    private static AudioMixer Mixer => Runtime.Current.System<AudioMixer>();

    public static float Volume
    {
        get => Mixer.Volume;
        set => Mixer.Volume = value;
    }

    public static bool Pause
    {
        get => Mixer.Pause;
        set => Mixer.Pause = value;
    }
}
