using Gleamworks.Engine.Audio;

namespace Gleamworks.Scenes.Sound;

/// <summary>
/// The instruments of the music and the small building blocks that several effects share: scattered
/// events (drips, bubbles, sparks), strums, and melodies written as note names.
/// </summary>
internal static class Voices
{
    // ---- Music instruments

    /// <summary>A nylon-strung pluck: bright at the pick, darkening fast, short sustain.</summary>
    public static Signal Uke(Synth n, float hz, float v)
    {
        var tone = n.Triangle(hz) + n.Saw(hz) * 0.45f + n.Square(hz * 2f, 0.3f) * 0.12f;
        var bright = tone.LowPass(n.Glide(MathF.Min(hz * 9f, 9000f), hz * 2.2f, 0.22f), 0.9f);
        var pick = n.Noise().BandPass(3200f, 1.2f) * n.Decay(0.008f, 0.0003f) * 0.25f;
        return (bright + pick) * n.Decay(0.9f, 0.002f) * n.Adsr(0.001f, 0f, 1f, 0.06f);
    }

    /// <summary>A wooden bar: the fundamental rings, the fourth-ish overtone dies quickly, the mallet knocks.</summary>
    public static Signal Marimba(Synth n, float hz, float v)
    {
        var body = n.Sine(hz) * n.Decay(1.1f, 0.0015f);
        var over = n.Sine(hz * 3.93f) * n.Decay(0.22f, 0.001f) * 0.3f;
        var high = n.Sine(MathF.Min(hz * 9.2f, 16000f)) * n.Decay(0.05f, 0.0008f) * 0.08f;
        var mallet = n.Noise(NoiseColor.Pink).BandPass(hz * 2f, 1.5f) * n.Decay(0.012f, 0.0005f) * 0.25f;
        return body + over + high + mallet;
    }

    /// <summary>A small glockenspiel bell: FM at an inharmonic ratio, the shine falling away first.</summary>
    public static Signal Bell(Synth n, float hz, float v) =>
        n.Fm(n.Constant(hz), 3.5f, n.Decay(0.35f) * 1.8f) * n.Decay(1.3f, 0.002f);

    /// <summary>A soft, slow pad of two detuned triangles and a quiet saw, kept dark.</summary>
    public static Signal Pad(Synth n, float hz, float v)
    {
        var tone = n.Triangle(hz) + n.Triangle(hz * 1.006f) * 0.8f + n.Saw(hz * 0.997f) * 0.15f;
        return tone.LowPass(1400f) * n.Adsr(0.45f, 0.4f, 0.75f, 0.9f);
    }

    /// <summary>A whistled tune: a sine with a singer's vibrato and a little breath.</summary>
    public static Signal Whistle(Synth n, float hz, float v)
    {
        // The vibrato comes in after the note has started, as a whistler's does.
        var vibrato = n.Lfo(5.5f, 1f) * n.Line(0f, hz * 0.009f, 0.3f) + hz;
        var tone = n.Sine(vibrato) + n.Sine(vibrato * 2f) * 0.08f;
        var breath = n.Noise().BandPass(hz * 2f, 3f) * 0.05f;
        return (tone + breath) * n.Adsr(0.03f, 0.1f, 0.8f, 0.09f);
    }

    /// <summary>A round, bouncy bass: a sine with a touch of its octave.</summary>
    public static Signal RoundBass(Synth n, float hz, float v) =>
        (n.Sine(hz) + n.Triangle(hz * 2f) * 0.22f) * n.Adsr(0.004f, 0.18f, 0.55f, 0.07f);

    /// <summary>A funk bass: saw and pulse through a low pass that snaps shut, over a sine.</summary>
    public static Signal FunkBass(Synth n, float hz, float v)
    {
        var edge = (n.Saw(hz) + n.Square(hz, 0.4f) * 0.5f).LowPass(n.Glide(MathF.Min(hz * 14f, 4000f), hz * 2.5f, 0.12f), 2.2f);
        return ((edge * 0.7f + n.Sine(hz)) * n.Adsr(0.002f, 0.12f, 0.55f, 0.04f)).Distort(1.4f);
    }

    /// <summary>A clavinet-like stab: a narrow pulse through a band, quickly damped.</summary>
    public static Signal Clav(Synth n, float hz, float v)
    {
        var tone = n.Square(hz, 0.22f).BandPass(n.Glide(hz * 5f, hz * 2f, 0.1f), 1.4f) + n.Saw(hz) * 0.2f;
        return tone * n.Decay(0.35f, 0.001f) * n.Adsr(0.001f, 0f, 1f, 0.03f);
    }

    /// <summary>A talking lead: a pulse whose band sweeps up and back, like a pedal pressed and let go.</summary>
    public static Signal WahLead(Synth n, float hz, float v)
    {
        var centre = n.Line(0f, 1f, MathF.Max(0.05f, n.Gate + 0.1f)).Map(static x => 500f * MathF.Pow(6f, MathF.Sin(MathF.PI * MathF.Min(x, 1f))));
        var tone = (n.Square(hz, 0.35f) + n.Saw(hz * 1.004f) * 0.5f).BandPass(centre, 2.5f) * 1.6f;
        return tone * n.Adsr(0.01f, 0.08f, 0.7f, 0.07f);
    }

    public static Signal Kick(Synth n, float hz, float v)
    {
        var body = n.Sine(n.Glide(170f, 48f, 0.07f)) * n.Decay(0.32f, 0.001f);
        var beater = n.Noise().BandPass(2500f, 1f) * n.Decay(0.006f, 0.0003f) * 0.25f;
        return body + beater;
    }

    /// <summary>A finger snap: a tight burst at a bright band and a tiny tone.</summary>
    public static Signal Snap(Synth n, float hz, float v) =>
        n.Noise().BandPass(2600f, 2f) * n.Decay(0.06f, 0.0005f) + n.Sine(1800f) * n.Decay(0.02f, 0.0005f) * 0.3f;

    /// <summary>A hand clap: three quick bursts and a short tail.</summary>
    public static Signal Clap(Synth n, float hz, float v)
    {
        var noise = n.Noise().BandPass(1300f, 1.1f);
        var bursts = n.Decay(0.012f, 0.0005f) + n.Decay(0.012f, 0.0005f).Later(0.011f) + n.Decay(0.16f, 0.0005f).Later(0.022f);
        return noise * bursts;
    }

    public static Signal HatClosed(Synth n, float hz, float v) => n.Noise().HighPass(7500f) * n.Decay(0.035f, 0.0004f);

    public static Signal HatOpen(Synth n, float hz, float v) => n.Noise().HighPass(6500f) * n.Decay(0.3f, 0.0005f);

    public static Signal Shaker(Synth n, float hz, float v) => n.Noise().BandPass(6500f, 1.2f) * n.Decay(0.07f, 0.012f);

    /// <summary>A brassy note: two saws whose low pass opens with the attack.</summary>
    public static Signal Brass(Synth n, float hz, float v)
    {
        var tone = n.Saw(hz) + n.Saw(hz * 1.005f) * 0.8f;
        var open = n.Adsr(0.04f, 0.2f, 0.6f, 0.15f);
        return tone.LowPass(open * MathF.Min(hz * 8f, 7000f) + hz * 1.5f, 1.1f) * open;
    }

    // ---- Writing music down

    /// <summary>Strums a chord low string first (down) or high first (up), the strings a few milliseconds apart.</summary>
    public static void Strum(Track t, float step, float[] chord, float steps, float velocity, bool up = false)
    {
        var gap = 0.014f / t.StepSeconds;
        for (var i = 0; i < chord.Length; i++)
        {
            var k = up ? chord.Length - 1 - i : i;
            t.Note(step + i * gap, chord[k], steps, velocity / MathF.Sqrt(chord.Length));
        }
    }

    /// <summary>
    /// Places a melody written as "E5/2 G5/2 -/4", a note name (or "-" for a rest) and its length in steps,
    /// one after another from <paramref name="firstStep"/>; returns the step after the last.
    /// </summary>
    public static float Phrase(Track t, float firstStep, string notes, float velocity = 1f)
    {
        var at = firstStep;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slash = token.IndexOf('/');
            if (slash < 1) throw new FormatException($"'{token}' is not a note and a length");
            var steps = float.Parse(token.AsSpan(slash + 1), System.Globalization.CultureInfo.InvariantCulture);
            var name = token[..slash];
            if (name != "-") t.Note(at, MidiOf(name), steps, velocity);
            at += steps;
        }
        return at;
    }

    /// <summary>"C4" is 60, "F#5" 78, "Bb3" 58.</summary>
    public static float MidiOf(string name)
    {
        if (name.Length < 2 || !char.IsAsciiLetter(name[0])) throw new FormatException($"'{name}' is not a note");
        var pitch = "C D EF G A B".IndexOf(char.ToUpperInvariant(name[0]));
        if (pitch < 0) throw new FormatException($"'{name}' is not a note");
        var i = 1;
        if (name[i] == '#') { pitch++; i++; }
        else if (name[i] == 'b') { pitch--; i++; }
        var octave = int.Parse(name.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pitch;
    }

    // ---- Building blocks of effects

    /// <summary>
    /// Events spread over the whole render at times and pitches of a fixed sequence: drips, bubbles,
    /// sparks. In a loop an event near the end rings on into the start.
    /// </summary>
    public static Signal Scatter(Synth s, Instrument instrument, int count, float lowMidi, float highMidi, int seed,
        float tail = 0.2f, float quietest = 0.4f)
    {
        var t = s.Track(60f, 1, instrument, tail); // a step is a second
        var r = (uint)seed * 747796405u + 2891336453u;
        float Next()
        {
            r ^= r << 13;
            r ^= r >> 17;
            r ^= r << 5;
            return (r >> 8) / (float)(1 << 24);
        }
        for (var i = 0; i < count; i++)
        {
            var at = Next() * s.Seconds;
            // Pitches on a quarter-tone grid so that the track renders a handful of notes, not one each.
            var midi = MathF.Round((lowMidi + Next() * (highMidi - lowMidi)) * 2f) / 2f;
            var level = MathF.Round((quietest + Next() * (1f - quietest)) * 4f) / 4f;
            t.Note(at, midi, 0.01f, level);
        }
        return t.Signal;
    }

    /// <summary>A water drop: a tiny sine that bends up as the surface closes over it.</summary>
    public static Signal Drip(Synth n, float hz, float v) =>
        n.Sine(n.Glide(hz, hz * 1.9f, 0.025f)) * n.Decay(0.04f, 0.0008f);

    /// <summary>A foam bubble bursting: a short rising blip with a wet edge.</summary>
    public static Signal Bubble(Synth n, float hz, float v) =>
        n.Sine(n.Glide(hz, hz * 2.6f, 0.018f)) * n.Decay(0.025f, 0.0015f) + n.Noise().BandPass(hz * 3f, 2f) * n.Decay(0.006f, 0.0005f) * 0.3f;

    /// <summary>A spark or a crackle: a click ringing at a high band.</summary>
    public static Signal Spark(Synth n, float hz, float v) =>
        n.Noise().BandPass(hz, 4f) * n.Decay(0.012f, 0.0002f);

    /// <summary>A bright ping for coins and sparkle.</summary>
    public static Signal Ping(Synth n, float hz, float v) =>
        n.Fm(n.Constant(hz), 2f, n.Decay(0.1f) * 1.2f) * n.Decay(0.35f, 0.001f);

    /// <summary>A burst of air, for puffs and hisses that start and stop.</summary>
    public static Signal Puff(Synth n, float hz, float v) =>
        n.Noise(NoiseColor.Pink).BandPass(hz, 0.9f) * n.Adsr(0.01f, 0.05f, 0.6f, 0.08f);
}
