using Gleamworks.Engine.Audio;
using static Gleamworks.Scenes.Sound.Voices;

namespace Gleamworks.Scenes.Sound;

public static partial class GameSounds
{
    // What particular steps of particular vehicles make: doors, tyres, wiring, the scanner, fire, tape.

    /// <summary>A car door opening: the latch lets go and the hinge creaks as it swings.</summary>
    public static readonly SoundRecipe DoorOpen = SoundRecipe.Sound("door-open", 0.9f, static s =>
    {
        var latch = s.Noise().BandPass(2000f, 2f) * s.Decay(0.02f, 0.0003f) + s.Sine(900f) * s.Decay(0.03f, 0.0005f) * 0.6f;
        // The hinge sticks and slips a few dozen times a second, faster as the door swings wider.
        // The rub's teeth and each grip and slip are rounded off over a millisecond or so: edges taken in no time
        // would ring the hinge with a click each.
        var rub = s.Saw(s.Glide(170f, 230f, 0.6f) + s.Lfo(19f, 12f)).Smooth(900f).Smooth(900f);
        var stickSlip = (s.Square(s.Glide(28f, 45f, 0.6f), 0.3f) * 0.5f + 0.5f).Smooth(200f).Smooth(200f);
        var hinge = (rub.BandPass(950f, 4f) + rub.BandPass(2100f, 5f) * 0.5f) * stickSlip;
        var swing = s.Noise(NoiseColor.Pink).BandPass(600f, 1f) * 0.1f;
        return latch * 0.6f + (hinge * 1.6f + swing) * s.Adsr(0.12f, 0.2f, 0.6f, 0.3f, gate: 0.5f).Later(0.06f);
    }, peak: 0.6f, seed: 301);

    /// <summary>A fire: a low roar and wood-dry crackle. Its volume follows what is left of the fire.</summary>
    public static readonly SoundRecipe FireBurning = SoundRecipe.LoopOf("fire", 4f, static s =>
    {
        var roar = s.Noise(NoiseColor.Pink).LowPass(650f).Thin(30f) * Wander(s, 5f, 0.35f);
        var crackle = Scatter(s, Spark, 520, 84f, 104f, seed: 302, tail: 0.03f, quietest: 0.15f) * 0.7f;
        var pops = Scatter(s, static (n, hz, v) => n.Noise(NoiseColor.Pink).BandPass(hz, 1.5f) * n.Decay(0.04f, 0.0005f), 24, 70f, 80f, seed: 303, tail: 0.05f);
        return roar * 0.8f + crackle + pops * 0.8f;
    }, peak: 0.55f, seed: 302);

    /// <summary>A strip of masking tape pulled off its roll and pressed on.</summary>
    public static readonly SoundRecipe TapeStrip = SoundRecipe.Sound("tape-strip", 0.7f, static s =>
    {
        var pull = s.Adsr(0.03f, 0.1f, 0.8f, 0.12f, gate: 0.42f);
        var rip = s.Noise().BandPass(s.Glide(1800f, 3200f, 0.45f), 2f) * (Scatter(s, Spark, 260, 90f, 100f, seed: 304, tail: 0.02f) * 2f + 0.3f);
        var press = s.Noise(NoiseColor.Pink).LowPass(900f) * s.Decay(0.05f, 0.001f).Later(0.58f);
        return rip * pull + press * 0.6f;
    }, peak: 0.55f, seed: 304);

    /// <summary>A wire plugged home: a snap and a short spark of current.</summary>
    public static readonly SoundRecipe WireConnect = SoundRecipe.Sound("wire-connect", 0.35f, static s =>
    {
        var snap = s.Noise().BandPass(3000f, 2f) * s.Decay(0.015f, 0.0003f) + s.Sine(1400f) * s.Decay(0.03f, 0.0005f) * 0.5f;
        var zap = (s.Saw(120f) * 0.5f + s.Noise().HighPass(2000f) * 0.4f).BandPass(1600f, 1f) * s.Decay(0.16f, 0.002f).Later(0.02f);
        return snap + zap * 0.7f;
    }, peak: 0.55f, seed: 305);

    /// <summary>The scanner reading: two quick beeps, the second higher.</summary>
    public static readonly SoundRecipe ScannerBeep = SoundRecipe.Sound("scanner-beep", 0.26f, static s =>
    {
        var beeps = s.Track(60f, 1, static (n, hz, v) => (n.Sine(hz) + n.Square(hz, 0.5f).LowPass(4000f) * 0.15f) * n.Adsr(0.003f, 0.02f, 0.8f, 0.02f), tail: 0.03f);
        beeps.Note(0f, MidiOf("A6"), 0.07f).Note(0.11f, MidiOf("E7"), 0.1f);
        return beeps.Signal;
    }, peak: 0.42f, seed: 306);

    /// <summary>The scanner working it out: a soft hum and a blip climbing four times a second.</summary>
    public static readonly SoundRecipe ScannerLoading = SoundRecipe.LoopOf("scanner-loading", 1f, static s =>
    {
        var blips = s.Track(60f, 1, static (n, hz, v) => n.Sine(hz) * n.Adsr(0.004f, 0.03f, 0.4f, 0.03f), tail: 0.04f);
        string[] climb = ["E6", "G6", "A6", "B6"];
        for (var i = 0; i < climb.Length; i++) blips.Note(i * 0.25f, MidiOf(climb[i]), 0.06f, 0.7f);
        var hum = (s.Sine(220f) + s.Sine(440f) * 0.3f) * s.Lfo(4f, 0.3f, 0.7f) * 0.25f;
        return blips.Signal + hum;
    }, peak: 0.45f, seed: 307);

    /// <summary>An oil cap unscrewed: three ratcheting turns and the cap popping free.</summary>
    public static readonly SoundRecipe OilCap = SoundRecipe.Sound("oil-cap", 0.7f, static s =>
    {
        var turns = s.Track(60f, 1, static (n, hz, v) => n.Noise().BandPass(hz, 4f) * n.Decay(0.018f, 0.0003f), tail: 0.03f);
        for (var i = 0; i < 9; i++) turns.Note(i * 0.05f + (i / 3) * 0.06f, 96f + (i % 3), 0.01f, 0.7f);
        var pop = (s.Sine(s.Glide(500f, 900f, 0.03f)) * s.Decay(0.06f, 0.001f) + s.Noise(NoiseColor.Pink).BandPass(1500f, 1f) * s.Decay(0.02f, 0.0005f)).Later(0.58f);
        return turns.Signal + pop * 0.8f;
    }, peak: 0.55f, seed: 308);

    /// <summary>The unlock strip scrolling: a light ratchet, twenty teeth a second.</summary>
    public static readonly SoundRecipe TimelineScroll = SoundRecipe.LoopOf("timeline-scroll", 0.5f, static s =>
    {
        var teeth = s.Track(60f, 1, static (n, hz, v) => n.Sine(hz) * n.Decay(0.012f, 0.0003f) + n.Noise().BandPass(hz * 1.5f, 3f) * n.Decay(0.004f, 0.0002f) * 0.4f, tail: 0.02f);
        for (var i = 0; i < 10; i++) teeth.Note(i * 0.05f, i % 2 == 0 ? 98f : 97f, 0.01f, i % 2 == 0 ? 1f : 0.75f);
        return teeth.Signal;
    }, peak: 0.45f, seed: 309);

    /// <summary>A big truck's engine: a lumpy, deep rumble with smoke in its throat.</summary>
    public static readonly SoundRecipe TruckRumble = SoundRecipe.LoopOf("truck-rumble", 1.5f, static s =>
    {
        var lumpy = Engine(s, s.Lfo(2f, 2.5f, 36f), s.Constant(260f)) * s.Lfo(4f, 0.2f, 0.8f);
        var smoke = s.Noise(NoiseColor.Pink).BandPass(700f, 0.8f) * Wander(s, 9f, 0.3f) * 0.25f;
        return lumpy + smoke;
    }, peak: 0.55f, seed: 310);

    /// <summary>A tyre pulled off its hub: rubber letting go with a pop, then its weight landing.</summary>
    public static readonly SoundRecipe TyreOff = SoundRecipe.Sound("tyre-off", 0.7f, static s =>
    {
        var pop = s.Sine(s.Glide(300f, 140f, 0.04f)) * s.Decay(0.1f, 0.001f) + s.Noise(NoiseColor.Pink).BandPass(900f, 1f) * s.Decay(0.04f, 0.0005f) * 0.5f;
        var land = (s.Sine(s.Glide(110f, 55f, 0.08f)) * s.Decay(0.25f, 0.001f) + s.Noise(NoiseColor.Brown).LowPass(300f) * s.Decay(0.12f, 0.001f)).Later(0.32f);
        return pop * 0.7f + land;
    }, peak: 0.65f, seed: 311);

    /// <summary>A tyre seated on its hub: a rubbery thud and the clunk of the bolts taking it.</summary>
    public static readonly SoundRecipe TyreOn = SoundRecipe.Sound("tyre-on", 0.6f, static s =>
    {
        var thud = s.Sine(s.Glide(140f, 65f, 0.06f)) * s.Decay(0.2f, 0.001f) + s.Noise(NoiseColor.Pink).LowPass(700f) * s.Decay(0.06f, 0.0008f) * 0.6f;
        var clunk = (s.Sine(620f) * s.Decay(0.08f, 0.0005f) + s.Noise().BandPass(2500f, 2f) * s.Decay(0.01f, 0.0003f)).Later(0.18f);
        return thud + clunk * 0.5f;
    }, peak: 0.65f, seed: 312);

    /// <summary>A tyre rolling in over the floor: a rumble with a bump each turn.</summary>
    public static readonly SoundRecipe TyreRoll = SoundRecipe.LoopOf("tyre-roll", 1f, static s =>
    {
        var rumble = s.Noise(NoiseColor.Brown).LowPass(350f) * 0.8f + s.Noise(NoiseColor.Pink).BandPass(900f, 1f) * 0.15f;
        var bump = s.Lfo(3f, 1f).Map(static x => 0.7f + 0.3f * MathF.Pow(MathF.Max(0f, x), 8f));
        return rumble * bump;
    }, peak: 0.5f, seed: 313);

    /// <summary>A chosen part or sticker put on: a quick slide into place, a pop and a glint.</summary>
    public static readonly SoundRecipe ItemApply = SoundRecipe.Sound("item-apply", 0.6f, static s =>
    {
        var slide = s.Noise(NoiseColor.Pink).BandPass(s.Glide(800f, 3000f, 0.12f), 1.5f) * s.Adsr(0.03f, 0.05f, 0.5f, 0.05f, gate: 0.1f);
        var pop = s.Sine(s.Glide(380f, 900f, 0.04f)) * s.Decay(0.09f, 0.001f).Later(0.12f);
        var glint = s.Track(60f, 1, Ping, tail: 0.4f).Note(0.16f, MidiOf("E7"), 0.01f, 0.5f).Signal;
        return slide * 0.6f + pop + glint;
    }, peak: 0.6f, seed: 314);

    /// <summary>Litter dropped in the bin: a papery rustle and the hollow thunk of the bin.</summary>
    public static readonly SoundRecipe BinDrop = SoundRecipe.Sound("bin-drop", 0.6f, static s =>
    {
        var rustle = s.Noise().BandPass(3500f, 1f) * Scatter(s, Spark, 40, 90f, 100f, seed: 315, tail: 0.02f).Map(MathF.Abs) * s.Decay(0.25f, 0.01f);
        var thunk = (s.Sine(s.Glide(200f, 120f, 0.05f)) * s.Decay(0.25f, 0.001f) + s.Sine(470f) * s.Decay(0.15f, 0.001f) * 0.3f).Later(0.08f);
        return rustle * 2f + thunk;
    }, peak: 0.6f, seed: 315);
}
