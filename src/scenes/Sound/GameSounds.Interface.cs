using Gleamworks.Engine.Audio;
using static Gleamworks.Scenes.Sound.Voices;

namespace Gleamworks.Scenes.Sound;

public static partial class GameSounds
{
    /// <summary>A button: a short wooden tock, soft enough to hear a hundred times.</summary>
    public static readonly SoundRecipe Click = SoundRecipe.Sound("ui-click", 0.07f, static s =>
    {
        var tock = s.Sine(s.Glide(1900f, 1050f, 0.012f)) * s.Decay(0.045f, 0.0006f);
        var edge = s.Noise().BandPass(4200f, 1.5f) * s.Decay(0.006f, 0.0003f) * 0.5f;
        return tock + edge;
    }, peak: 0.6f);

    /// <summary>A panel or option list coming up: air rising, with a soft tone under it.</summary>
    public static readonly SoundRecipe PanelShow = SoundRecipe.Sound("panel-show", 0.42f, static s =>
    {
        var envelope = s.Adsr(0.16f, 0.06f, 0.7f, 0.18f, gate: 0.22f);
        var air = s.Noise(NoiseColor.Pink).BandPass(s.Glide(450f, 3800f, 0.3f), 1.6f);
        var tone = s.Sine(s.Glide(380f, 880f, 0.3f)) * 0.18f;
        return (air + tone) * envelope;
    }, peak: 0.55f);

    /// <summary>A settings switch: the knob leaves one click and lands on another.</summary>
    public static readonly SoundRecipe Toggle = SoundRecipe.Sound("toggle", 0.14f, static s =>
    {
        var leave = s.Sine(1300f) * s.Decay(0.02f, 0.0004f) + s.Noise().BandPass(3000f, 2f) * s.Decay(0.005f, 0.0003f) * 0.4f;
        var land = (s.Sine(2000f) * s.Decay(0.03f, 0.0004f) + s.Noise().BandPass(4500f, 2f) * s.Decay(0.006f, 0.0003f) * 0.4f).Later(0.055f);
        return leave * 0.7f + land;
    }, peak: 0.55f);

    /// <summary>One notch of a slider: tiny and high, so a quick drag reads as a purr.</summary>
    public static readonly SoundRecipe SliderTick = SoundRecipe.Sound("slider-tick", 0.03f, static s =>
        s.Sine(3300f) * s.Decay(0.014f, 0.0003f) + s.Noise().BandPass(6500f, 2f) * s.Decay(0.004f, 0.0002f) * 0.5f, peak: 0.45f);

    /// <summary>Coins flying to the readout: a quick rising run of pings with a glitter of air.</summary>
    public static readonly SoundRecipe CoinFly = SoundRecipe.Sound("coin-fly", 0.95f, static s =>
    {
        var pings = s.Track(60f, 1, Ping, tail: 0.35f);
        string[] run = ["G6", "A6", "C7", "D7", "E7", "G7"];
        for (var i = 0; i < run.Length; i++) pings.Note(i * 0.07f, MidiOf(run[i]), 0.01f, 0.6f + 0.08f * i);
        var glitter = s.Noise().HighPass(7000f) * s.Adsr(0.05f, 0.2f, 0.3f, 0.4f, gate: 0.35f) * 0.12f;
        return (pings.Signal + glitter).Reverb(0.3f, 0.3f, 0.15f);
    }, peak: 0.6f);

    /// <summary>The bucks readout counting up: coin ticks that climb, and a ding on the total.</summary>
    public static readonly SoundRecipe BucksCount = SoundRecipe.Sound("bucks-count", 1.1f, static s =>
    {
        var ticks = s.Track(60f, 1, static (n, hz, v) => n.Square(hz, 0.25f).LowPass(6000f) * n.Decay(0.05f, 0.0005f), tail: 0.06f);
        for (var i = 0; i < 10; i++) ticks.Note(i * 0.055f, 88f + i * 0.5f, 0.01f, 0.5f);
        var ding = s.Track(60f, 1, Ping, tail: 0.5f).Note(0.58f, MidiOf("E7"), 0.01f).Note(0.58f, MidiOf("B7"), 0.01f, 0.5f);
        return ticks.Signal + ding.Signal;
    }, peak: 0.55f);

    /// <summary>Something unlocked or a reward paid: a brass arpeggio opening onto a held chord, bells on top.</summary>
    public static readonly SoundRecipe RewardFanfare = SoundRecipe.Sound("reward-fanfare", 1.7f, static s =>
    {
        var brass = s.Track(150f, 4, Brass, tail: 0.3f);
        Phrase(brass, 0, "G4/1 C5/1 E5/1");
        brass.Chord(3, [MidiOf("C5"), MidiOf("E5"), MidiOf("G5"), MidiOf("C6")], 6f);
        var bells = s.Track(150f, 4, Bell, tail: 1.2f);
        Phrase(bells, 3, "C7/1 G6/1 E7/1", 0.6f);
        var sparkle = Scatter(s, Ping, 10, 96f, 104f, seed: 7, tail: 0.3f, quietest: 0.3f) * s.Adsr(0.3f, 0.2f, 0.5f, 0.6f) * 0.3f;
        return (brass.Signal * 0.8f + bells.Signal * 0.4f + sparkle).Reverb(0.45f, 0.4f, 0.22f) * s.Adsr(0.001f, 0f, 1f, 0.25f);
    }, peak: 0.7f);

    /// <summary>Level done: a skipping run up to a big major chord, a confetti pop and sparkle raining after it.</summary>
    public static readonly SoundRecipe LevelComplete = SoundRecipe.Sound("level-complete", 2.6f, static s =>
    {
        var lead = s.Track(170f, 4, static (n, hz, v) => Marimba(n, hz, v) + Bell(n, hz * 2f, v) * 0.25f, tail: 1.1f);
        Phrase(lead, 0, "C5/1 E5/1 G5/1 C6/1 E5/1 G5/1 C6/1 E6/1 -/1 G6/3");
        var chord = s.Track(170f, 4, Brass, tail: 0.4f);
        chord.Chord(9, [MidiOf("C4"), MidiOf("G4"), MidiOf("C5"), MidiOf("E5"), MidiOf("G5")], 10f, 0.9f);
        var bass = s.Track(170f, 4, RoundBass, tail: 0.2f).Note(9, MidiOf("C2"), 10f);
        var pop = (s.Noise(NoiseColor.Pink).BandPass(900f, 0.8f) * s.Decay(0.09f, 0.001f) + s.Sine(s.Glide(300f, 90f, 0.05f)) * s.Decay(0.08f, 0.001f)).Later(0.79f);
        var confetti = Scatter(s, Ping, 28, 93f, 106f, seed: 17, tail: 0.3f, quietest: 0.2f) * s.Line(0f, 1f, 1.3f).Map(static x => x * x) * 0.35f;
        var rustle = s.Noise().HighPass(5000f) * s.Adsr(0.9f, 0.4f, 0.3f, 1.1f, gate: 1.2f) * 0.05f;
        var all = lead.Signal * 0.7f + chord.Signal * 0.55f + bass.Signal * 0.5f + pop * 0.5f + confetti + rustle;
        return all.Reverb(0.5f, 0.4f, 0.22f) * s.Adsr(0.001f, 0f, 1f, 0.4f);
    }, peak: 0.75f);

    /// <summary>A step done: two bells a fifth apart, bright and short.</summary>
    public static readonly SoundRecipe TaskComplete = SoundRecipe.Sound("task-complete", 1.0f, static s =>
    {
        var bells = s.Track(60f, 1, static (n, hz, v) => Bell(n, hz, v) + n.Sine(hz * 2f) * n.Decay(0.4f, 0.002f) * 0.3f, tail: 0.9f);
        bells.Note(0f, MidiOf("E6"), 0.01f, 0.8f).Note(0.11f, MidiOf("B6"), 0.01f);
        var shine = s.Noise().HighPass(8000f) * s.Adsr(0.02f, 0.15f, 0f, 0.01f) * 0.08f;
        return (bells.Signal + shine).Reverb(0.35f, 0.4f, 0.2f) * s.Adsr(0.001f, 0f, 1f, 0.15f);
    }, peak: 0.7f);

    /// <summary>A notice or a refusal: two soft low blips, falling.</summary>
    public static readonly SoundRecipe Notice = SoundRecipe.Sound("notice", 0.32f, static s =>
    {
        var blips = s.Track(60f, 1, static (n, hz, v) => (n.Square(hz, 0.5f) * 0.5f + n.Sine(hz)).LowPass(1600f) * n.Adsr(0.004f, 0.05f, 0.6f, 0.04f), tail: 0.05f);
        blips.Note(0f, MidiOf("E4"), 0.09f).Note(0.13f, MidiOf("C4"), 0.12f);
        return blips.Signal;
    }, peak: 0.42f);

    /// <summary>The side character's speech bubble popping open: a round bloop that jumps up.</summary>
    public static readonly SoundRecipe BubblePop = SoundRecipe.Sound("bubble-pop", 0.22f, static s =>
    {
        var bloop = s.Sine(s.Glide(420f, 1250f, 0.06f)) * s.Decay(0.14f, 0.002f);
        var lip = s.Noise(NoiseColor.Pink).BandPass(2200f, 1.5f) * s.Decay(0.012f, 0.0005f) * 0.35f;
        return (bloop + lip).Distort(1.2f);
    }, peak: 0.6f);
}
