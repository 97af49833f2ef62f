/*
 * Defines short effects, two machine loops and a piece of music as recipes, each pairing a name
 * and a length with a lambda that builds the sound from the synth it is handed. The lambdas are
 * static and capture nothing, so each depends only on its synth and its own constants. Inside,
 * oscillators and noise are multiplied by envelopes or slow modulation, then filtered and summed.
 * The effects and loops return one signal, while Tune sequences notes on tracks and returns a left
 * and right pair.
 */
namespace Gleamworks.Engine.Audio;

/// <summary>
/// A few generic sounds made with the synthesiser: interface ticks, a pop, a whoosh, a coin, two machine
/// loops and a short music loop. The game's own bank is written the same way.
/// </summary>
public static class EngineSounds
{
    public static readonly SoundRecipe Click = SoundRecipe.Sound("click", 0.04f, static s =>
    {
        var snap = s.Noise().BandPass(3500f, 1.5f) * s.Decay(0.012f, 0.0005f);
        var tick = s.Sine(s.Glide(2600f, 1400f, 0.012f)) * s.Decay(0.025f, 0.0005f);
        return snap + tick * 0.6f;
    }, peak: 0.7f);

    public static readonly SoundRecipe Pop = SoundRecipe.Sound("pop", 0.16f, static s =>
    {
        var body = s.Sine(s.Glide(1100f, 160f, 0.05f)) * s.Decay(0.12f, 0.001f);
        var puff = s.Noise(NoiseColor.Pink).LowPass(1800f) * s.Decay(0.025f, 0.001f) * 0.5f;
        // Saturating the sum makes the layers press on each other; a level of 0.5 comes out near
        // 0.70, while 1 stays 1.
        return (body + puff).Distort(1.5f);
    });

    public static readonly SoundRecipe Whoosh = SoundRecipe.Sound("whoosh", 0.7f, static s =>
    {
        // The band rises and falls as the thing passes.
        var centre = s.Line(0f, 1f).Map(static x => 300f * MathF.Pow(8f, MathF.Sin(MathF.PI * x)));
        var envelope = s.Adsr(0.3f, 0.1f, 0.7f, 0.3f, gate: 0.4f);
        var air = s.Noise(NoiseColor.Pink).BandPass(centre, 1.2f);
        // The cutoff follows the band at 1.6 times its centre, sweeping from 480 Hz to 3840 Hz and
        // back.
        var edge = s.Noise().HighPass(centre * 1.6f) * 0.15f;
        return (air + edge) * envelope;
    }, peak: 0.7f);

    public static readonly SoundRecipe Coin = SoundRecipe.Sound("coin", 0.5f, static s =>
    {
        var first = s.Square(987.77f, 0.25f) * s.Adsr(0.002f, 0.01f, 0.8f, 0.01f, gate: 0.07f);
        // Starts 5 ms before the first note's 0.08 s is over, and its 0.42 s decay ends at 0.495
        // s, just inside the sound.
        var second = (s.Square(1318.51f, 0.25f) * s.Decay(0.42f, 0.002f)).Later(0.075f);
        return (first + second).LowPass(6000f);
    }, peak: 0.6f);

    public static readonly SoundRecipe WaterJet = SoundRecipe.LoopOf("water-jet", 2f, static s =>
    {
        // Modulation rates here must fit whole cycles into the 2 s loop to meet at the seam: 7,
        // 1.5, 0.5 and 11 Hz give 14, 3, 1 and 22.
        var flutter = s.Lfo(7f, 0.15f, 0.85f) * s.Lfo(1.5f, 0.1f, 0.9f);
        var jet = s.Noise().HighPass(1800f).LowPass(9000f) * flutter;
        var body = s.Noise(NoiseColor.Pink).BandPass(s.Lfo(0.5f, 300f, 1100f), 1.5f) * 0.6f;
        var spray = s.Noise().BandPass(5200f, 3f) * s.Lfo(11f, 0.3f, 0.7f) * 0.4f;
        return jet + body + spray;
    }, peak: 0.6f);

    public static readonly SoundRecipe MotorHum = SoundRecipe.LoopOf("motor-hum", 1f, static s =>
    {
        var hz = s.Lfo(1f, 1.5f, 55f);
        var core = s.Saw(hz).LowPass(420f, 0.9f);
        var second = s.Square(hz * 2f, 0.3f).LowPass(700f) * 0.35f;
        var rumble = s.Noise(NoiseColor.Brown).LowPass(300f) * 0.15f;
        // Rumble joins after the tremolo and distortion, so it neither pulses nor is saturated
        // with the motor.
        return ((core + second) * s.Lfo(8f, 0.2f, 0.8f)).Distort(1.8f) + rumble;
    }, peak: 0.6f);

    /// <summary>Four bars at 120 beats a minute: plucked chords, a bass, a kick and hats, and a bell tune with an echo.</summary>
    public static readonly SoundRecipe Tune = SoundRecipe.Music("tune", bpm: 120f, bars: 4, static s =>
    {
        // Must match the tempo given to the recipe above, as the tracks take theirs from here.
        const float bpm = 120f;
        // Inversions keep each voice within two semitones of the last chord, even from bar four
        // back to bar one; the bass supplies the roots.
        float[][] chords = [[60, 64, 67], [59, 62, 67], [60, 64, 69], [60, 65, 69]];
        float[] roots = [36, 43, 45, 41];

        var pluck = s.Track(bpm, 4, static (n, hz, v) =>
            (n.Triangle(hz) + n.Saw(hz * 1.004f) * 0.3f).LowPass(n.Glide(3200f, 700f, 0.3f)) * n.Adsr(0.004f, 0.25f, 0.3f, 0.25f), tail: 0.3f);
        var bass = s.Track(bpm, 4, static (n, hz, v) =>
            (n.Sine(hz) + n.Square(hz, 0.5f).LowPass(hz * 4f) * 0.3f) * n.Adsr(0.005f, 0.1f, 0.7f, 0.06f), tail: 0.1f);
        // Ignores the pitch it is given, so the 60 in the kick pattern does not tune it; the hat
        // does likewise.
        var kick = s.Track(bpm, 4, static (n, hz, v) =>
            n.Sine(n.Glide(150f, 45f, 0.08f)) * n.Decay(0.25f, 0.001f), tail: 0.3f);
        var hat = s.Track(bpm, 4, static (n, hz, v) =>
            n.Noise().HighPass(7000f) * n.Decay(0.04f, 0.0005f), tail: 0.06f);
        var bell = s.Track(bpm, 4, static (n, hz, v) =>
            n.Fm(n.Constant(hz), 3.5f, n.Decay(0.5f) * 2f) * n.Decay(0.9f, 0.003f), tail: 1f);

        for (var bar = 0; bar < 4; bar++)
        {
            // Sixteen steps a bar, each 0.125 s at this tempo.
            var at = bar * 16;
            foreach (var (step, length) in new[] { (0, 3f), (6, 2f), (8, 3f), (12, 2f) })
                pluck.Chord(at + step, chords[bar], length, 0.7f);
            // Eight entries of two steps fill the bar; NaN leaves a gap.
            bass.Line(at, 2f, roots[bar], float.NaN, roots[bar], float.NaN, float.NaN, roots[bar] + 12, roots[bar], float.NaN);
            kick.Pattern("x.......x.......", 60, 1f, at, 0.9f);
            hat.Pattern("..x...x...x...x.", 60, 1f, at, 0.4f);
        }
        bell.Line(16, 2f, 76, 79, 81, float.NaN, 79, 76, 74, float.NaN);
        bell.Line(48, 2f, 72, 74, 76, float.NaN, 79, 76, 72, float.NaN);

        var drums = kick.Signal + hat.Signal * 0.5f;
        var (pl, pr) = pluck.Signal.Reverb(0.5f, 0.4f, 0.3f).Pan(-0.25f);
        // The echo's 0.375 s is three steps, so repeats land on the grid.
        var (bl, br) = bell.Signal.Echo(0.375f, 0.35f, 0.4f).Pan(0.3f);
        var low = bass.Signal * 0.8f + drums;
        return (low + pl * 0.6f + bl * 0.45f, low + pr * 0.6f + br * 0.45f);
    });

    /// <summary>
    /// Must stay below the recipes: static initialisers run in textual order, and a recipe declared
    /// later would be listed as null.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> All { get; } = [Click, Pop, Whoosh, Coin, WaterJet, MotorHum, Tune];
}
