using Gleamworks.Engine;
using Gleamworks.Engine.Audio;

namespace Gleamworks.Game.Levels;

/// <summary>Lets an animation sound a clip at the right frame.</summary>
public sealed class Animation_Events_For_Sound : Component
{
    public AudioSource? A_S;

    /// <summary>Animation event. A clip still sounding is not cut off by the next event.</summary>
    public void play_the_sound(AudioClip clip)
    {
        if (Prefs.GetInt("gleam_works_sound") != 0) return;
        A_S = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        A_S.Clip = clip;
        if (!A_S.IsPlaying) A_S.Play();
    }
}
