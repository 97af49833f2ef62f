using Gleamworks.Engine.Audio;
using static Gleamworks.Scenes.Sound.Voices;

namespace Gleamworks.Scenes.Sound;

public static partial class GameSounds
{
    // Every tool family has its own voice: water hisses, foam bubbles, pads rub, motors whine at their own
    // pitch, hammers ring by what they strike. Held tools are loops; their modulators turn a whole number of
    // times in the loop, and anything scattered in time (drips, sparks) rings on round the seam.
    // Loops with distinct events in them run 4 s, so the ear doesn't catch the same drip coming round.

    /// <summary>A random level that wanders, for the unevenness of water and grit: about 1 ± <paramref name="depth"/>.</summary>
    private static Signal Wander(Synth s, float hz, float depth) =>
        s.Noise(NoiseColor.Pink).Smooth(hz).Map(x => 1f + Math.Clamp(x * 12f, -1f, 1f) * depth);

    // ---- Water

    /// <summary>The gun at its gentlest setting: a soft shower pattering on the body.</summary>
    public static readonly SoundRecipe WaterShower = SoundRecipe.LoopOf("water-low", 4f, static s =>
    {
        var hiss = s.Noise(NoiseColor.Pink).HighPass(1200f).LowPass(6500f) * s.Lfo(3f, 0.08f, 0.9f);
        var patter = Scatter(s, Drip, 360, 82f, 96f, seed: 31, tail: 0.06f, quietest: 0.2f);
        return hiss * 0.5f + patter * 0.6f;
    }, peak: 0.5f, seed: 31);

    /// <summary>The middle setting: a steady hiss with a little flutter.</summary>
    public static readonly SoundRecipe WaterJet = SoundRecipe.LoopOf("water-medium", 2f, static s =>
    {
        var jet = s.Noise().HighPass(1600f).LowPass(9000f) * s.Lfo(7f, 0.12f, 0.88f);
        var body = s.Noise(NoiseColor.Pink).BandPass(s.Lfo(0.5f, 250f, 1100f), 1.4f) * 0.55f;
        var spray = s.Noise().BandPass(5000f, 3f) * s.Lfo(11f, 0.3f, 0.7f) * 0.35f;
        return (jet + body + spray) * Wander(s, 4f, 0.08f);
    }, peak: 0.6f, seed: 32);

    /// <summary>The hardest setting: a pressure blast throbbing with its pump, with a roar under it.</summary>
    public static readonly SoundRecipe WaterBlast = SoundRecipe.LoopOf("water-hard", 2f, static s =>
    {
        var core = s.Noise().HighPass(900f).LowPass(11000f);
        var crack = s.Noise().BandPass(3400f, 1.5f) * s.Lfo(13f, 0.4f, 0.6f) * 0.45f;
        var pump = s.Lfo(22f, 0.2f, 0.8f);
        var roar = s.Noise(NoiseColor.Brown).LowPass(450f) * 0.7f;
        return ((core + crack) * pump + roar).Distort(1.6f);
    }, peak: 0.7f, seed: 33);

    /// <summary>The jet meeting the car: an uneven splash on metal and drops running off.</summary>
    public static readonly SoundRecipe WaterHit = SoundRecipe.LoopOf("water-hit", 4f, static s =>
    {
        var splash = s.Noise(NoiseColor.Pink).BandPass(1500f, 0.8f) * Wander(s, 7f, 0.45f);
        var drum = s.Noise(NoiseColor.Brown).LowPass(320f) * Wander(s, 11f, 0.5f) * 0.5f;
        var drops = Scatter(s, Drip, 140, 74f, 90f, seed: 34, tail: 0.06f);
        return splash * 0.6f + drum + drops * 0.7f;
    }, peak: 0.55f, seed: 34);

    // ---- Foam, sponge, brush

    /// <summary>Soap foam going on: a squelch that opens and closes, and bubbles bursting all through it.</summary>
    public static readonly SoundRecipe SoapFoam = SoundRecipe.LoopOf("soap-foam", 4f, static s =>
    {
        var squelch = s.Noise(NoiseColor.Pink).LowPass(s.Lfo(2f, 320f, 700f), 3.5f) * s.Lfo(2f, 0.35f, 0.65f);
        var bubbles = Scatter(s, Bubble, 480, 68f, 86f, seed: 41, tail: 0.05f, quietest: 0.25f);
        var spray = s.Noise().HighPass(3200f).LowPass(8000f) * 0.12f;
        return squelch * 0.6f + bubbles * 0.8f + spray;
    }, peak: 0.55f, seed: 41);

    /// <summary>A sponge rubbed to and fro: wet swishes three times a second with a soft squeak at each turn.</summary>
    public static readonly SoundRecipe SpongeScrub = SoundRecipe.LoopOf("sponge-scrub", 4f, static s =>
    {
        var stroke = s.Lfo(1.5f, 1f).Map(static x => MathF.Pow(MathF.Abs(x), 1.4f));
        var wet = s.Noise(NoiseColor.Pink).BandPass(s.Lfo(1.5f, 300f, 850f), 1.2f) * stroke;
        var turn = stroke.Map(static x => MathF.Pow(1f - x, 6f));
        var squeak = s.Sine(s.Lfo(3f, 90f, 1250f)) * turn * 0.08f;
        var squish = Scatter(s, Bubble, 100, 58f, 70f, seed: 42, tail: 0.05f) * 0.35f;
        return wet + squeak + squish;
    }, peak: 0.55f, seed: 42);

    /// <summary>A stiff brush: bright bristles ticking, four strokes a second.</summary>
    public static readonly SoundRecipe BrushScrub = SoundRecipe.LoopOf("brush-scrub", 4f, static s =>
    {
        var stroke = s.Lfo(2f, 1f).Map(static x => 0.2f + 0.8f * MathF.Abs(x));
        var bristles = s.Noise().HighPass(2600f).LowPass(9500f) * 0.5f;
        var ticks = Scatter(s, Spark, 1800, 96f, 112f, seed: 43, tail: 0.03f, quietest: 0.2f) * 0.8f;
        var body = s.Noise(NoiseColor.Pink).BandPass(1200f, 1f) * 0.25f;
        return (bristles + ticks + body) * stroke;
    }, peak: 0.55f, seed: 43);

    // ---- Air

    /// <summary>The leaf blower: a broad roar with its fan's blade tone.</summary>
    public static readonly SoundRecipe Blower = SoundRecipe.LoopOf("blower", 2f, static s =>
    {
        var roar = s.Noise(NoiseColor.Pink).LowPass(1900f, 0.8f);
        var rumble = s.Noise(NoiseColor.Brown).LowPass(260f) * 0.8f;
        var blade = s.Saw(s.Lfo(0.5f, 3f, 184f)).LowPass(900f) * 0.14f + s.Square(92f, 0.35f).LowPass(500f) * 0.1f;
        return (roar + rumble + blade) * s.Lfo(9f, 0.08f, 0.92f);
    }, peak: 0.6f, seed: 51);

    /// <summary>The dryer: a small motor's whine over a stream of warm air.</summary>
    public static readonly SoundRecipe Dryer = SoundRecipe.LoopOf("dryer", 2f, static s =>
    {
        var hz = s.Lfo(0.5f, 6f, 820f);
        var whine = s.Saw(hz).BandPass(hz * 2f, 4f) * 0.25f + s.Sine(hz) * 0.12f;
        var air = s.Noise(NoiseColor.Pink).HighPass(700f).LowPass(7000f);
        return (air + whine) * s.Lfo(5f, 0.05f, 0.95f);
    }, peak: 0.55f, seed: 52);

    // ---- Grinder and heat gun

    /// <summary>The grinder running free: a high whine with a motor under it.</summary>
    public static readonly SoundRecipe GrinderWhine = SoundRecipe.LoopOf("grinder", 2f, static s =>
    {
        var hz = s.Lfo(0.5f, 12f, 1150f);
        var whine = s.Saw(hz).BandPass(hz * 2f, 3f) + s.Sine(hz) * 0.6f + s.Sine(hz * 3.01f) * 0.15f;
        var motor = s.Square(hz * 0.25f, 0.3f).LowPass(600f) * 0.25f;
        var air = s.Noise().BandPass(4000f, 1f) * 0.2f;
        return whine * 0.6f + motor + air;
    }, peak: 0.55f, seed: 61);

    /// <summary>The grinder on metal: gritty screech and a shower of sparks.</summary>
    public static readonly SoundRecipe GrinderSparks = SoundRecipe.LoopOf("grinder-contact", 4f, static s =>
    {
        var grit = s.Noise().BandPass(s.Lfo(3f, 700f, 2600f), 1.3f) * Wander(s, 30f, 0.4f);
        var screech = s.Saw(s.Lfo(4f, 40f, 2300f)).BandPass(2300f, 6f) * 0.25f;
        var sparks = Scatter(s, Spark, 1200, 100f, 114f, seed: 62, tail: 0.03f, quietest: 0.2f) * 0.9f;
        return (grit + screech + sparks).Distort(1.3f);
    }, peak: 0.6f, seed: 62);

    /// <summary>The heat gun: a mains hum, its fan, and hot air.</summary>
    public static readonly SoundRecipe HeatGun = SoundRecipe.LoopOf("heat-gun", 2f, static s =>
    {
        var hum = (s.Sine(100f) + s.Sine(200f) * 0.5f + s.Sine(300f) * 0.2f) * 0.3f;
        var fan = s.Noise(NoiseColor.Pink).BandPass(s.Lfo(0.5f, 100f, 1400f), 0.9f) * 0.7f;
        var heat = s.Noise().HighPass(5000f) * s.Lfo(7f, 0.3f, 0.7f) * 0.12f;
        return hum + fan + heat;
    }, peak: 0.5f, seed: 63);

    /// <summary>A dent springing back out under the heat: a hollow metal bonk.</summary>
    public static readonly SoundRecipe DentPop = SoundRecipe.Sound("dent-pop", 0.5f, static s =>
    {
        var partials = s.Sine(s.Glide(260f, 330f, 0.03f)) * s.Decay(0.35f, 0.001f)
            + s.Sine(770f) * s.Decay(0.22f, 0.001f) * 0.5f + s.Sine(1270f) * s.Decay(0.12f, 0.001f) * 0.3f;
        var snap = s.Noise().BandPass(2500f, 1.5f) * s.Decay(0.01f, 0.0003f) * 0.5f;
        return partials + snap;
    }, peak: 0.7f, seed: 64);

    /// <summary>Metal easing back while the heat works on it: a slow creak and little ticks.</summary>
    public static readonly SoundRecipe DentStretch = SoundRecipe.LoopOf("dent-stretch", 4f, static s =>
    {
        var creak = s.Noise(NoiseColor.Brown).BandPass(s.Lfo(0.5f, 140f, 420f), 8f) * s.Lfo(1f, 0.3f, 0.7f);
        var ticks = Scatter(s, Spark, 28, 88f, 96f, seed: 65, tail: 0.03f) * 0.5f;
        return creak + ticks + s.Noise(NoiseColor.Pink).HighPass(3000f) * 0.03f;
    }, peak: 0.45f, seed: 65);

    // ---- Hammer

    /// <summary>The hammer tapping glass: a sharp tick and a crack running out from it.</summary>
    public static readonly SoundRecipe HammerOnGlass = SoundRecipe.Sound("hammer-glass", 0.4f, static s =>
    {
        var tap = (s.Sine(3100f) * 0.5f + s.Sine(4700f) * 0.35f + s.Sine(6900f) * 0.2f) * s.Decay(0.06f, 0.0003f);
        var knock = s.Sine(s.Glide(500f, 200f, 0.02f)) * s.Decay(0.04f, 0.0005f) * 0.6f;
        var crack = Scatter(s, Spark, 50, 96f, 110f, seed: 71, tail: 0.02f) * s.Decay(0.18f, 0.001f);
        return tap + knock + crack;
    }, peak: 0.7f, seed: 71);

    /// <summary>Glass giving way: a crash and shards tinkling down. Three takes, so repeats differ.</summary>
    public static IReadOnlyList<SoundRecipe> GlassShatter { get; } = [.. new[] { 72, 73, 74 }.Select(static seed =>
        SoundRecipe.Sound($"glass-shatter-{seed - 71}", 1f, s =>
        {
            var crash = s.Noise().HighPass(1800f) * s.Decay(0.22f, 0.0008f);
            var thud = s.Sine(s.Glide(220f, 90f, 0.04f)) * s.Decay(0.08f, 0.001f) * 0.5f;
            var shards = Scatter(s, static (n, hz, v) => n.Sine(hz) * n.Decay(0.05f, 0.0003f) + n.Sine(hz * 1.48f) * n.Decay(0.03f, 0.0003f) * 0.5f,
                60, 98f, 112f, seed, tail: 0.06f, quietest: 0.3f) * s.Decay(0.75f, 0.03f);
            return crash * 0.6f + thud + shards * 0.8f;
        }, peak: 0.7f, seed: seed))];

    /// <summary>The hammer on metal (the body, the weapon): a thud and a ringing clang.</summary>
    public static readonly SoundRecipe HammerOnMetal = SoundRecipe.Sound("hammer-metal", 0.8f, static s =>
    {
        var ring = s.Sine(540f) * s.Decay(0.6f, 0.0005f) + s.Sine(1230f) * s.Decay(0.45f, 0.0005f) * 0.6f
            + s.Sine(1985f) * s.Decay(0.3f, 0.0005f) * 0.45f + s.Sine(2810f) * s.Decay(0.2f, 0.0005f) * 0.3f;
        var thud = s.Sine(s.Glide(180f, 90f, 0.03f)) * s.Decay(0.1f, 0.0005f);
        var click = s.Noise().BandPass(3500f, 1f) * s.Decay(0.008f, 0.0002f) * 0.7f;
        return ring * 0.5f + thud + click;
    }, peak: 0.7f, seed: 75);

    /// <summary>The hammer on a wall: a dull thump and plaster crumbling.</summary>
    public static readonly SoundRecipe HammerOnWall = SoundRecipe.Sound("hammer-wall", 0.6f, static s =>
    {
        var thump = s.Sine(s.Glide(150f, 65f, 0.06f)) * s.Decay(0.18f, 0.001f);
        var body = s.Noise(NoiseColor.Pink).LowPass(800f) * s.Decay(0.12f, 0.0008f) * 0.7f;
        var crumble = Scatter(s, Spark, 35, 78f, 90f, seed: 76, tail: 0.03f, quietest: 0.2f) * s.Decay(0.4f, 0.02f) * 0.6f;
        return thump + body + crumble;
    }, peak: 0.7f, seed: 76);

    // ---- Scraper, paint, polisher

    /// <summary>A scraper dragging: a stick-slip chatter in a band that rises and falls with each stroke.</summary>
    public static readonly SoundRecipe Scraper = SoundRecipe.LoopOf("scraper", 2f, static s =>
    {
        var chatter = s.Square(s.Lfo(2f, 6f, 38f), 0.3f) * 0.5f + 0.5f;
        var strokes = s.Lfo(1f, 1f).Map(static x => MathF.Pow(MathF.Abs(x), 0.7f));
        var scrape = s.Noise().BandPass(s.Lfo(1f, 500f, 2200f), 3f) * (chatter * 0.65f + 0.35f);
        var grit = s.Noise().HighPass(5000f) * 0.15f;
        return (scrape + grit) * strokes;
    }, peak: 0.55f, seed: 81);

    /// <summary>The paint gun: a fine aerosol hiss with the whistle of the nozzle.</summary>
    public static readonly SoundRecipe SprayPaint = SoundRecipe.LoopOf("spray-paint", 2f, static s =>
    {
        var hiss = s.Noise().HighPass(3500f).LowPass(12000f) * s.Lfo(6f, 0.05f, 0.95f);
        var nozzle = s.Noise().BandPass(7800f, 5f) * 0.3f;
        var body = s.Noise(NoiseColor.Pink).BandPass(1500f, 1f) * 0.15f;
        return hiss + nozzle + body;
    }, peak: 0.5f, seed: 82);

    /// <summary>The polisher: an orbital buzz wobbling as the pad turns on the paint.</summary>
    public static readonly SoundRecipe Polisher = SoundRecipe.LoopOf("polisher", 2f, static s =>
    {
        var hz = s.Lfo(1f, 3f, 145f);
        var buzz = (s.Saw(hz) + s.Square(hz * 2f, 0.3f) * 0.3f).LowPass(1200f, 1.5f);
        var pad = s.Noise(NoiseColor.Pink).BandPass(700f, 0.8f) * 0.4f;
        return (buzz + pad) * s.Lfo(6f, 0.25f, 0.75f);
    }, peak: 0.55f, seed: 83);

    // ---- Pump, saw, extinguisher, drill, wrench

    /// <summary>The air pump held: a push and a softer draw, one stroke every 0.6 s.</summary>
    public static readonly SoundRecipe AirPump = SoundRecipe.LoopOf("air-pump", 1.2f, static s =>
    {
        var puffs = s.Track(60f, 1, Puff, tail: 0.1f);
        puffs.Note(0f, 95f, 0.16f).Note(0.6f, 95f, 0.16f);
        puffs.Note(0.32f, 86f, 0.14f, 0.35f).Note(0.92f, 86f, 0.14f, 0.35f);
        var valve = s.Track(60f, 1, static (n, hz, v) => n.Noise().BandPass(hz, 3f) * n.Decay(0.015f, 0.0003f), tail: 0.03f);
        valve.Note(0.17f, 100f, 0.01f, 0.6f).Note(0.77f, 100f, 0.01f, 0.6f);
        return puffs.Signal + valve.Signal;
    }, peak: 0.55f, seed: 91);

    /// <summary>One stroke of a hand pump's plunger, pushed down and drawn back up, once: a tap's worth of air.</summary>
    public static readonly SoundRecipe AirPumpStroke = SoundRecipe.Sound("air-pump-stroke", 0.7f, static s =>
    {
        var puffs = s.Track(60f, 1, Puff, tail: 0.1f);
        puffs.Note(0f, 95f, 0.16f).Note(0.32f, 86f, 0.14f, 0.35f);
        var valve = s.Track(60f, 1, static (n, hz, v) => n.Noise().BandPass(hz, 3f) * n.Decay(0.015f, 0.0003f), tail: 0.03f);
        valve.Note(0.17f, 100f, 0.01f, 0.6f);
        return puffs.Signal + valve.Signal;
    }, peak: 0.55f, seed: 91);

    /// <summary>The chain saw: a two-stroke snarl and the chain rattling.</summary>
    public static readonly SoundRecipe ChainSaw = SoundRecipe.LoopOf("chain-saw", 1f, static s =>
    {
        var fire = s.Lfo(3f, 4f, 95f);
        var engine = (s.Saw(fire) + s.Square(fire * 0.5f, 0.2f) * 0.6f).Distort(4f).LowPass(2400f);
        var chain = s.Noise().BandPass(3200f, 0.9f) * (s.Sine(fire) * 0.3f + 0.7f) * 0.5f;
        var rattle = s.Noise().HighPass(5000f) * 0.12f;
        return engine * 0.6f + chain + rattle;
    }, peak: 0.6f, seed: 92);

    /// <summary>The extinguisher: a hard hiss with a roar, sputtering a little.</summary>
    public static readonly SoundRecipe Extinguisher = SoundRecipe.LoopOf("extinguisher", 2f, static s =>
    {
        var blast = s.Noise().HighPass(1500f).LowPass(9000f);
        var roar = s.Noise(NoiseColor.Pink).LowPass(900f) * 0.8f;
        return (blast + roar) * s.Lfo(17f, 0.12f, 0.88f) * Wander(s, 20f, 0.15f);
    }, peak: 0.6f, seed: 93);

    /// <summary>The drill or screwdriver: a small motor whining through its gears.</summary>
    public static readonly SoundRecipe Drill = SoundRecipe.LoopOf("drill", 1f, static s =>
    {
        var hz = s.Lfo(2f, 8f, 520f);
        var whine = s.Saw(hz).LowPass(2500f) * 0.5f + s.Sine(hz * 2f) * 0.3f + s.Sine(hz * 3.5f) * 0.1f;
        var gear = s.Square(hz * 0.25f, 0.5f).BandPass(1800f, 4f) * 0.15f;
        return (whine + gear) * s.Lfo(2f, 0.15f, 0.85f);
    }, peak: 0.55f, seed: 94);

    /// <summary>A ratchet wrench turning: a click every tenth of a second, in step with the buzz in the hand.</summary>
    public static readonly SoundRecipe Wrench = SoundRecipe.LoopOf("wrench", 1f, static s =>
    {
        var clicks = s.Track(60f, 1, static (n, hz, v) =>
            n.Noise().BandPass(hz, 3f) * n.Decay(0.02f, 0.0003f) + n.Sine(hz * 1.4f) * n.Decay(0.03f, 0.0003f) * 0.3f, tail: 0.04f);
        for (var i = 0; i < 10; i++) clicks.Note(i * 0.1f, i % 2 == 0 ? 103f : 102f, 0.01f, i % 2 == 0 ? 1f : 0.8f);
        return clicks.Signal;
    }, peak: 0.55f, seed: 95);

    // ---- Items and switches

    /// <summary>An item picked up: a quick bright lift.</summary>
    public static readonly SoundRecipe Pickup = SoundRecipe.Sound("pickup", 0.14f, static s =>
        s.Sine(s.Glide(420f, 980f, 0.08f)) * s.Adsr(0.004f, 0.05f, 0.4f, 0.05f, gate: 0.07f)
        + s.Noise(NoiseColor.Pink).BandPass(2500f, 1.5f) * s.Decay(0.02f, 0.001f) * 0.25f, peak: 0.55f, seed: 96);

    /// <summary>An item put down or dropped in: a soft plonk.</summary>
    public static readonly SoundRecipe Drop = SoundRecipe.Sound("drop", 0.35f, static s =>
        s.Sine(s.Glide(240f, 85f, 0.06f)) * s.Decay(0.16f, 0.001f)
        + s.Noise(NoiseColor.Pink).LowPass(1200f) * s.Decay(0.05f, 0.0008f) * 0.5f, peak: 0.6f, seed: 97);

    /// <summary>A tool switched on: the trigger's click and a short power-up.</summary>
    public static readonly SoundRecipe ToolSwitch = SoundRecipe.Sound("tool-switch", 0.3f, static s =>
        s.Noise().BandPass(2600f, 2f) * s.Decay(0.012f, 0.0003f)
        + s.Sine(s.Glide(300f, 720f, 0.2f)) * s.Adsr(0.03f, 0.1f, 0.5f, 0.08f, gate: 0.2f) * 0.35f, peak: 0.55f, seed: 98);
}
