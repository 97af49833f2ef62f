using Gleamworks.Engine;
using Gleamworks.Engine.Audio;

namespace Gleamworks.Scenes.Sound;

/// <summary>How a scene gives an object one of the bank's sounds.</summary>
public static class SoundSources
{
    /// <summary>
    /// An audio source on <paramref name="owner"/> holding <paramref name="sound"/>, looping if the sound is a
    /// loop. It stays quiet until the game plays it; the clip starts rendering now.
    /// </summary>
    public static AudioSource AddSound(this GameObject owner, SoundRecipe sound, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(sound);
        return owner.AddComponent(new AudioSource { Clip = SoundCache.Get(sound), Loop = sound.Loop, Volume = volume });
    }
}
