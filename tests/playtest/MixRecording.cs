using Gleamworks.Engine;
using Gleamworks.Engine.Audio;

namespace Gleamworks.Playtest;

/// <summary>
/// Records what the mixer puts out while it listens: every block as the device would have played it, the sum before
/// the limiter and the limiter's gain frame by frame, and which blocks were mixed while the game had gone quiet.
/// <see cref="Report"/> measures it; <see cref="Write"/> saves it as a WAV file.
/// </summary>
public sealed class MixRecording : IDisposable
{
    private readonly AudioMixer _mixer;
    private readonly float _heavyGain = MixAnalysis.Gain(MixAnalysis.HeavyDb);
    private float[] _samples = new float[MixAnalysis.Rate * 2 * 30];
    private int _frames;
    private float _peakIn, _peakOut;
    private long _heavy, _run, _longest, _longestAt;
    private int _quietBefore;
    private long _quietFrames;
    private float _quietPeak;
    private long _quietPeakAt;

    /// <summary>Game time of the first frame recorded.</summary>
    public double Start { get; }

    public MixRecording(Runtime runtime)
    {
        _mixer = runtime.System<AudioMixer>();
        Start = runtime.Clock.FrameCount / 60.0;
        _mixer.BlockMixed += Mixed;
        _mixer.BlockMetered += Metered;
    }

    public int Frames => _frames;

    public ReadOnlySpan<float> Samples => _samples.AsSpan(0, _frames * 2);

    private void Mixed(float[] block)
    {
        var frames = block.Length / 2;
        if (_samples.Length < (_frames + frames) * 2) Array.Resize(ref _samples, Math.Max(_samples.Length * 2, (_frames + frames) * 2));
        block.CopyTo(_samples, _frames * 2);
        foreach (var s in block) _peakOut = MathF.Max(_peakOut, MathF.Abs(s));
        // A block mixed while the game is quiet glides down to silence; from the second one after, nothing may sound
        // (the first still carries the limiter's look-ahead of the glide).
        var quiet = _mixer.OutputPaused || _mixer.Volume <= 0f;
        _quietBefore = quiet ? _quietBefore + 1 : 0;
        if (_quietBefore > 2)
        {
            _quietFrames += frames;
            for (var i = 0; i < block.Length; i++)
            {
                var a = MathF.Abs(block[i]);
                if (a <= _quietPeak) continue;
                _quietPeak = a;
                _quietPeakAt = _frames + i / 2;
            }
        }
        _frames += frames;
    }

    private void Metered(float[] sum, float[] gains)
    {
        foreach (var s in sum) _peakIn = MathF.Max(_peakIn, MathF.Abs(s));
        // The gains belong to the block just recorded.
        var first = _frames - gains.Length;
        for (var i = 0; i < gains.Length; i++)
        {
            if (gains[i] < _heavyGain)
            {
                _heavy++;
                if (++_run > _longest)
                {
                    _longest = _run;
                    _longestAt = first + i - _run + 1;
                }
            }
            else _run = 0;
        }
    }

    public MixReport Report()
    {
        double S(long frames) => frames / (double)MixAnalysis.Rate;
        return new MixReport
        {
            Start = Start,
            Seconds = S(_frames),
            PeakIn = _peakIn,
            PeakOut = _peakOut,
            HeavySeconds = S(_heavy),
            LongestHeavy = S(_longest),
            LongestHeavyAt = Start + S(_longestAt),
            Clicks = MixAnalysis.Clicks(Samples, _frames, Start),
            QuietSeconds = S(_quietFrames),
            QuietPeak = _quietPeak,
            QuietPeakAt = Start + S(_quietPeakAt),
        };
    }

    /// <summary>The recording as a 32-bit float stereo WAV file.</summary>
    public void Write(string path)
    {
        var clip = new AudioClip(Path.GetFileNameWithoutExtension(path), _samples[..(_frames * 2)], channels: 2);
        WavFile.Write(clip, path);
    }

    public void Dispose()
    {
        _mixer.BlockMixed -= Mixed;
        _mixer.BlockMetered -= Metered;
    }
}
