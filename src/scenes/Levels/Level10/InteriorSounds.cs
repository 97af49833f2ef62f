using Gleamworks.Engine.Audio;

namespace Gleamworks.Scenes.Levels.Interior;

/// <summary>The voices of the interior's own tools, each apart from the bay's: the vacuum, the duster and the squeegee.</summary>
public static class InteriorSounds
{
    /// <summary>The hand vacuum: a small motor's high whine over the rush of air sucked in, with grit rattling up the nozzle.</summary>
    public static readonly SoundRecipe Vacuum = SoundRecipe.LoopOf("vacuum", 2f, static s =>
    {
        var hz = s.Lfo(0.5f, 4f, 1320f);
        var motor = s.Saw(hz).BandPass(hz * 1.5f, 5f) * 0.2f + s.Sine(hz * 0.5f) * 0.1f;
        var suction = s.Noise(NoiseColor.Pink).BandPass(s.Lfo(1f, 500f, 1400f), 0.9f);
        var grit = s.Noise(NoiseColor.White).HighPass(3000f) * s.Lfo(6f, 0.02f, 0.12f);
        return motor + suction * 0.8f + grit;
    }, peak: 0.5f, seed: 101);

    /// <summary>The duster: soft swishes of fibres over plastic, one each way of the hand.</summary>
    public static readonly SoundRecipe Duster = SoundRecipe.LoopOf("duster", 2f, static s =>
    {
        var stroke = s.Lfo(1f, 1f).Map(static x => MathF.Pow(MathF.Abs(x), 2f));
        return s.Noise(NoiseColor.Pink).BandPass(s.Lfo(1f, 1800f, 3600f), 0.7f) * stroke;
    }, peak: 0.35f, seed: 102);

    /// <summary>The squeegee: the rubber's squeak as it drags across glass, rising and falling with each pull.</summary>
    public static readonly SoundRecipe Squeegee = SoundRecipe.LoopOf("squeegee", 2f, static s =>
    {
        var pull = s.Lfo(1f, 1f).Map(static x => MathF.Abs(x));
        var squeak = s.Sine(s.Lfo(1f, 700f, 1150f)) * pull * 0.35f + s.Square(s.Lfo(1f, 350f, 575f), 0.3f).LowPass(1600f) * pull * 0.12f;
        var wipe = s.Noise(NoiseColor.Pink).BandPass(900f, 1.1f) * pull * 0.3f;
        return squeak + wipe;
    }, peak: 0.45f, seed: 103);
}
