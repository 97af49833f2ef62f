using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using static SDL.SDL3;

namespace Gleamworks.Desktop;

/// <summary>
/// The sound card: the default playback device, fed from the mixer's ring on SDL's audio thread as 48 kHz
/// float stereo. It goes quiet while the listener or the application is paused. Without a device the game
/// plays silently: one line in the log, and no output object.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    private readonly Runtime _runtime;
    private readonly AudioMixer _mixer;
    private readonly AudioRing _ring;
    private GCHandle _self;
    private SDL.SDL_AudioStream* _stream;
    private float[] _scratch = new float[4096];
    private const int QuietFramesBeforePause = 10; // longer than the ring's cushion
    private bool _devicePaused;
    private int _quietFrames;
    private bool _disposed;

    private AudioOutput(Runtime runtime, AudioMixer mixer, AudioRing ring)
    {
        _runtime = runtime;
        _mixer = mixer;
        _ring = ring;
    }

    /// <summary>Opens the default device for the game's mixer; null (and a line in the log) when there is none.</summary>
    public static AudioOutput? TryOpen(Runtime runtime)
    {
        if (!SDL_InitSubSystem(SDL.SDL_InitFlags.SDL_INIT_AUDIO))
        {
            runtime.Log.Info($"audio: no device ({SDL_GetError()}); the game plays silently");
            return null;
        }
        var driver = SDL_GetCurrentAudioDriver();
        if (driver is null or "dummy")
        {
            runtime.Log.Info($"audio: no device (driver {driver ?? "none"}); the game plays silently");
            SDL_QuitSubSystem(SDL.SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }

        var mixer = runtime.System<AudioMixer>();
        var output = new AudioOutput(runtime, mixer, mixer.AttachOutput());
        output._self = GCHandle.Alloc(output);
        var wanted = new SDL.SDL_AudioSpec { format = SDL.SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = AudioClip.SampleRate };
        output._stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Pull, GCHandle.ToIntPtr(output._self));
        if (output._stream == null)
        {
            runtime.Log.Info($"audio: no device ({SDL_GetError()}); the game plays silently");
            mixer.DetachOutput();
            output._self.Free();
            SDL_QuitSubSystem(SDL.SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        // A device stream opens paused; it starts once there is something to play.
        SDL_ResumeAudioStreamDevice(output._stream);
        runtime.FrameEnded += output.FollowPause;
        runtime.Log.Info($"audio: playing through {driver}");
        return output;
    }

    // The mixer fades out as a pause begins; the device is paused only once that fade has been played,
    // so a pause never cuts a sound off mid-wave. While it is paused the silence the mixer goes on writing
    // is thrown away, so that on resuming nothing stale stands between the game and the speaker.
    private void FollowPause(int frame)
    {
        if (_stream == null) return;
        if (_mixer.OutputPaused)
        {
            if (++_quietFrames == QuietFramesBeforePause)
            {
                SDL_PauseAudioStreamDevice(_stream);
                _devicePaused = true;
            }
            if (_devicePaused) _ring.Clear();
        }
        else
        {
            _quietFrames = 0;
            if (!_devicePaused) return;
            _devicePaused = false;
            SDL_ResumeAudioStreamDevice(_stream);
        }
    }

    // SDL's audio thread: hands over what the device asks for, never blocks on the game for long,
    // and never lets an exception into native code.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(IntPtr userdata, SDL.SDL_AudioStream* stream, int additional, int total)
    {
        try
        {
            if (additional <= 0 || GCHandle.FromIntPtr(userdata).Target is not AudioOutput output) return;
            var samples = additional / sizeof(float) & ~1;
            if (output._scratch.Length < samples) output._scratch = new float[samples];
            var span = output._scratch.AsSpan(0, samples);
            output._ring.Read(span);
            fixed (float* p = span) SDL_PutAudioStreamData(stream, (IntPtr)p, samples * sizeof(float));
        }
        catch
        {
            // A failure here must not take the process down; the device plays silence for this round.
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _runtime.FrameEnded -= FollowPause;
        if (_stream != null)
        {
            // Destroying the stream waits for a running callback, so the handle can go after it.
            SDL_DestroyAudioStream(_stream);
            _stream = null;
        }
        if (ReferenceEquals(_mixer.Output, _ring)) _mixer.DetachOutput();
        if (_self.IsAllocated) _self.Free();
        SDL_QuitSubSystem(SDL.SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
