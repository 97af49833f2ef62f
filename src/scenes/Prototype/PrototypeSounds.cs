using Gleamworks.Engine.Audio;

namespace Gleamworks.Scenes.Prototype;

/// <summary>The prototype's own voice: the greeting on its start menu.</summary>
public static class PrototypeSounds
{
    /// <summary>
    /// A cheery sung "hel-lo!": a buzzy voice through two vowel formants that glide from "e" to "o", rising on
    /// the second syllable.
    /// </summary>
    public static readonly SoundRecipe Greeting = SoundRecipe.Sound("prototype-greeting", 1.1f, static s =>
    {
        Signal Syllable(float start, float from, float to, float f1From, float f1To, float f2From, float f2To, float length)
        {
            var pitch = s.Glide(from, to, length) + s.Lfo(5.5f, 4f);
            var buzz = s.Saw(pitch);
            var vowel = buzz.BandPass(s.Glide(f1From, f1To, length), 4f) + buzz.BandPass(s.Glide(f2From, f2To, length), 6f) * 0.6f;
            return (vowel * s.Adsr(0.03f, 0.05f, 0.8f, 0.12f, gate: length)).Later(start);
        }
        var hel = Syllable(0f, 330f, 350f, 530f, 500f, 1850f, 1700f, 0.22f);
        var lo = Syllable(0.26f, 392f, 494f, 500f, 450f, 1100f, 800f, 0.5f);
        return (hel + lo).Reverb(0.25f, 0.3f, 0.12f);
    }, peak: 0.6f, seed: 311);
}
