using Gleamworks.Engine;
using Gleamworks.Engine.Audio;

namespace Gleamworks.Game.Prototype;

/// <summary>The two settings the prototype reads, and its scene names.</summary>
public static class PrototypeSettings
{
    public const string Level1Scene = "Gleamworks_Level1";
    public const string Level2Scene = "Gleamworks_Level2";

    /// <summary>0 (or no key) is on.</summary>
    public static bool SoundOn => Prefs.GetInt("gleam_works_sound") == 0;

    public static bool HapticsOn => Prefs.GetInt("gleam_works_haptics") == 0;

    /// <summary>Plays a sound only while sound is on; a missing source is silence.</summary>
    public static void Play(AudioSource? sound)
    {
        if (sound.Alive() && SoundOn) sound.Play();
    }
}
