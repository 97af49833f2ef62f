using Gleamworks.Engine.Audio;

namespace Gleamworks.Scenes.Sound;

public static partial class GameSounds
{
    /// <summary>An engine at a firing rate: pulses through a low pass, the crank's half order, exhaust and valves.</summary>
    private static Signal Engine(Synth s, Signal fire, Signal brightness)
    {
        var pulses = s.Square(fire, 0.18f).LowPass(brightness, 1.4f);
        var crank = s.Saw(fire * 0.5f).LowPass(brightness * 0.6f) * 0.6f;
        var exhaust = s.Noise(NoiseColor.Brown).LowPass(400f) * (s.Sine(fire) * 0.4f + 0.6f) * 0.5f;
        var valves = s.Noise().BandPass(2500f, 2f) * (s.Square(fire * 2f, 0.1f) * 0.5f + 0.5f) * 0.04f;
        // A narrow pulse saturates lopsided: take the offset back out, or starts and stops would thump.
        return (pulses + crank + exhaust).Distort(1.5f).Thin(25f) + valves;
    }

    /// <summary>The ramp going up: the pump motor, the oil's rising whine, and a clunk when it locks.</summary>
    public static readonly SoundRecipe HydraulicUp = SoundRecipe.Sound("lift-up", 2.4f, static s =>
    {
        var envelope = s.Adsr(0.15f, 0.1f, 0.9f, 0.2f, gate: 1.95f);
        var hz = s.Glide(95f, 112f, 2f);
        var motor = (s.Saw(hz) + s.Square(hz * 2f, 0.3f) * 0.4f).LowPass(700f, 1.2f);
        var whine = s.Sine(s.Glide(320f, 460f, 2f)) * 0.25f + s.Sine(s.Glide(640f, 920f, 2f)) * 0.08f;
        var oil = s.Noise(NoiseColor.Pink).BandPass(1800f, 2f) * 0.15f;
        var clunk = (s.Sine(s.Glide(160f, 70f, 0.05f)) * s.Decay(0.2f, 0.001f) + s.Noise(NoiseColor.Pink).LowPass(1500f) * s.Decay(0.05f, 0.0005f) * 0.6f).Later(2.02f);
        return (motor * 0.6f + whine + oil) * envelope + clunk * 0.8f;
    }, peak: 0.65f, seed: 201);

    /// <summary>The ramp coming down: the valve's hiss letting the oil go, a falling whine, a softer clunk.</summary>
    public static readonly SoundRecipe HydraulicDown = SoundRecipe.Sound("lift-down", 2.4f, static s =>
    {
        var envelope = s.Adsr(0.08f, 0.2f, 0.8f, 0.25f, gate: 1.9f);
        var hiss = s.Noise().BandPass(s.Glide(3600f, 1700f, 2f), 1.5f) * 0.6f;
        var whine = s.Sine(s.Glide(380f, 250f, 2f)) * 0.18f;
        var oil = s.Noise(NoiseColor.Pink).LowPass(600f) * 0.25f;
        var clunk = (s.Sine(s.Glide(130f, 60f, 0.05f)) * s.Decay(0.22f, 0.001f) + s.Noise(NoiseColor.Pink).LowPass(900f) * s.Decay(0.05f, 0.0005f) * 0.5f).Later(2.0f);
        return (hiss + whine + oil) * envelope + clunk * 0.6f;
    }, peak: 0.6f, seed: 202);

    /// <summary>An engine ticking over at about 800 rpm.</summary>
    public static readonly SoundRecipe EngineIdle = SoundRecipe.LoopOf("engine-idle", 1.5f, static s =>
        Engine(s, s.Lfo(0.67f, 0.6f, 27f), s.Constant(320f)), peak: 0.5f, seed: 203);

    /// <summary>An engine pulling along at steady revs, for a car driving in.</summary>
    public static readonly SoundRecipe EngineCruise = SoundRecipe.LoopOf("engine-cruise", 1.5f, static s =>
        Engine(s, s.Lfo(0.67f, 1.2f, 55f), s.Lfo(0.67f, 80f, 900f)), peak: 0.5f, seed: 204);

    /// <summary>The car driving off: a chirp of the tyres, revs climbing, a change of gear, and away.</summary>
    public static readonly SoundRecipe PullAway = SoundRecipe.Sound("pull-away", 2.8f, static s =>
    {
        // Revs climb in first, drop at the change, and climb again while the car goes.
        var fire = s.Line(0f, 1f).Map(static x =>
        {
            var t = x * 2.8f;
            return t < 1.1f ? 28f + 62f * (t / 1.1f) : 68f + 20f * Math.Min(1f, (t - 1.1f) / 1.4f);
        });
        var engine = Engine(s, fire, fire * 14f);
        var chirp = (s.Saw(s.Glide(2000f, 1600f, 0.2f)).BandPass(1800f, 5f) + s.Noise().BandPass(2200f, 3f)) * s.Adsr(0.01f, 0.05f, 0.6f, 0.1f, gate: 0.15f) * 0.3f;
        var away = s.Adsr(0.05f, 0.3f, 0.85f, 1.2f, gate: 1.5f);
        return engine * away + chirp;
    }, peak: 0.65f, seed: 205);

    /// <summary>A friendly double toot of the horn.</summary>
    public static readonly SoundRecipe Horn = SoundRecipe.Sound("horn", 0.55f, static s =>
    {
        var toots = s.Track(60f, 1, static (n, hz, v) =>
        {
            var pair = n.Square(hz, 0.45f) + n.Square(hz * 1.26f, 0.45f) + n.Saw(hz * 2f) * 0.2f;
            return pair.BandPass(900f, 0.9f).Distort(1.8f).Thin(40f) * n.Adsr(0.01f, 0.03f, 0.85f, 0.03f);
        }, tail: 0.04f);
        toots.Note(0f, 68f, 0.13f, 0.9f).Note(0.2f, 68f, 0.24f);
        return toots.Signal;
    }, peak: 0.55f, seed: 206);

    /// <summary>The view zooming in or out: a swoosh that swells and passes.</summary>
    public static readonly SoundRecipe Zoom = SoundRecipe.Sound("zoom", 0.6f, static s =>
    {
        var centre = s.Line(0f, 1f).Map(static x => 320f * MathF.Pow(7f, MathF.Sin(MathF.PI * x)));
        var air = s.Noise(NoiseColor.Pink).BandPass(centre, 1.3f) + s.Noise().HighPass(centre * 1.8f) * 0.12f;
        var whoop = s.Sine(s.Glide(180f, 520f, 0.45f)) * 0.12f;
        var swell = s.Noise(NoiseColor.Brown).LowPass(220f) * 0.25f;
        return (air + whoop + swell) * s.Adsr(0.22f, 0.08f, 0.7f, 0.3f, gate: 0.3f);
    }, peak: 0.6f, seed: 207);

    /// <summary>The brakes catching as the car stops: a short squeal of the tyres.</summary>
    public static readonly SoundRecipe TyreSqueak = SoundRecipe.Sound("tyre-squeak", 0.55f, static s =>
    {
        var hz = s.Glide(1950f, 1450f, 0.45f) + s.Lfo(23f, 25f);
        var squeal = s.Saw(hz).BandPass(hz, 5f) + s.Sine(hz) * 0.4f;
        var rub = s.Noise().BandPass(2300f, 2.5f) * 0.35f;
        return (squeal + rub) * s.Adsr(0.015f, 0.08f, 0.75f, 0.18f, gate: 0.32f);
    }, peak: 0.6f, seed: 208);
}
