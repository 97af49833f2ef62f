using Gleamworks.Engine.Motion;

namespace Gleamworks.Engine.Audio;

/// <summary>
/// Plays a clip on its object. Playback runs on real time, one game frame at a time, so a time scale of 0
/// does not hold it and a headless run hears, frame for frame, what the window hears. A source whose object
/// is deactivated or destroyed, or which is itself disabled, stops.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    internal Voice Main = new();
    internal List<Voice> OneShots = [];
    internal bool Playing;
    internal bool PausedFlag;
    internal bool InMixer;
    private Tween? _fadeOut;
    private float _volumeBeforeFade;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
            Main.Position = 0;
        }
    }

    /// <summary>0 to 1; a tween may drive it every frame, and the mixer glides between frames.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, which also shifts the pitch: 2 is an octave up. Kept between 0.05 and 4.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 4f);
    }

    public bool Loop { get; set; }

    /// <summary>Silent but still playing, as the music is when it is switched off.</summary>
    public bool Mute { get; set; }

    /// <summary>Play the clip each time the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The clip or a one-shot is sounding, and the source isn't paused.</summary>
    public bool IsPlaying => (Playing && !PausedFlag) || OneShots.Count > 0;

    /// <summary>Position in the clip, seconds.</summary>
    public float Time
    {
        get => (float)(Main.Position / AudioClip.SampleRate);
        set
        {
            var frames = _clip?.Frames ?? 0;
            var position = Math.Clamp(value * (double)AudioClip.SampleRate, 0, Math.Max(0, frames - 1));
            if (Playing && !PausedFlag && _clip is not null)
            {
                // A jump mid-sound fades the old place out and the new one in, as a restart does.
                Mixer.Release(Main, _clip, Pitch, Loop);
                Main.Start(position);
            }
            else Main.Position = position;
        }
    }

    private AudioMixer Mixer => GameObject.Runtime.System<AudioMixer>();

    /// <summary>Starts the clip from its beginning (or restarts it).</summary>
    public void Play()
    {
        EndFadeOut();
        if (_clip is null) return;
        if (!IsActiveAndEnabled)
        {
            GameObject.Runtime.Log.Warning($"{this} cannot play while it is disabled or its object is inactive");
            return;
        }
        if (_clip.Ready.IsFaulted)
            GameObject.Runtime.Log.Error($"{_clip} plays as silence: its render failed: {_clip.Ready.Exception?.InnerException?.Message}");
        if (Playing && !PausedFlag) Mixer.Release(Main, _clip, Pitch, Loop);
        Main.Start(0);
        Playing = true;
        PausedFlag = false;
        Mixer.Add(this);
    }

    /// <summary>Stops the clip and every one-shot; muted or not, paused or not.</summary>
    public void Stop()
    {
        EndFadeOut();
        if (Playing && !PausedFlag && _clip is not null) Mixer.Release(Main, _clip, Pitch, Loop);
        foreach (var shot in OneShots) Mixer.Release(shot, shot.Clip, Pitch, loop: false);
        OneShots.Clear();
        Playing = false;
        PausedFlag = false;
        Main.Position = 0;
    }

    /// <summary>
    /// Glides the volume down to silence over <paramref name="seconds"/> of real time (as the sound itself runs)
    /// and then stops, the volume set back for the next play. Playing or stopping it meanwhile ends the glide.
    /// A source that is not playing is left alone.
    /// </summary>
    public void FadeOut(float seconds)
    {
        if (!IsPlaying) return;
        if (_fadeOut is { IsAlive: true } running) running.Kill();
        else _volumeBeforeFade = _volume;
        _fadeOut = Tweens.To(() => Volume, v => Volume = v, 0f, Math.Max(0f, seconds)).Bind(this).SetEase(Ease.Linear).SetUnscaled().OnComplete(Stop);
    }

    /// <summary>A glide under way is dropped and the volume it started from given back.</summary>
    private void EndFadeOut()
    {
        if (_fadeOut is null) return;
        var fade = _fadeOut;
        _fadeOut = null;
        fade.Kill();
        _volume = _volumeBeforeFade;
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (!Playing || PausedFlag) return;
        if (_clip is not null) Mixer.Release(Main, _clip, Pitch, Loop);
        PausedFlag = true;
    }

    public void UnPause()
    {
        if (!Playing || !PausedFlag) return;
        PausedFlag = false;
        Main.Start(Main.Position);
        Mixer.Add(this);
    }

    /// <summary>Plays a clip over whatever the source is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        clip.Want();
        var shot = new Voice { Clip = clip, Scale = Math.Max(0f, volumeScale) };
        shot.Start(0);
        OneShots.Add(shot);
        Mixer.Add(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnCloned(Component source)
    {
        // A copy starts silent: its voices are its own, and it plays when it is enabled (if it plays on awake).
        Main = new Voice();
        OneShots = [];
        Playing = false;
        PausedFlag = false;
        InMixer = false;
    }
}
