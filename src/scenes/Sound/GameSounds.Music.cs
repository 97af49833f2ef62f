/*
 * Builds three looping background tracks as recipes whose lambdas compose the music. Positions are
 * counted in steps, 16 to a bar: a loop lays down chords, bass and drums bar by bar, and Phrase
 * then adds the tunes from a starting step. Once the notes are placed, the tracks' signals are
 * mixed into a left and right pair, with bass and drums equal in both. MusicTracks collects the
 * recipes and must stay below them, because static initializers run in textual order and it would
 * otherwise capture nulls.
 */
using Gleamworks.Engine.Audio;
using static Gleamworks.Scenes.Sound.Voices;

namespace Gleamworks.Scenes.Sound;

public static partial class GameSounds
{
    // The three background tracks the shell can choose between. Each is a whole number of bars and comes
    // round on its downbeat; all three are scaled well under the effects so a click is never buried.
    private const float MusicPeak = 0.4f;

    /// <summary>
    /// At four steps to the beat a step lasts 60 / 120 / 4 = 0.125 s, so a bar is 2 s and the 12
    /// bars last 24 s.
    /// </summary>
    private const float PopBpm = 120f;

    /// <summary>Bouncy island pop: a strummed uke, a round bass, snaps and a shaker, and a whistled tune.</summary>
    public static readonly SoundRecipe DefaultBg = SoundRecipe.Music("default_bg", PopBpm, bars: 12, static s =>
    {
        // MIDI note numbers, with 60 as middle C. The chords are inverted so that no voice moves
        // more than four semitones between neighbouring bars, which keeps the strum in one
        // register.
        float[] c = [60, 64, 67, 72], g = [59, 62, 67, 71], am = [57, 60, 64, 69], f = [57, 60, 65, 69];
        float[][] chords = [c, g, am, f, c, g, f, g, am, f, c, g];
        // Runs in parallel with chords, one bass root per bar. Both arrays need as many entries as
        // the bars argument, and a shorter roots would throw in the loop.
        float[] roots = [36, 43, 45, 41, 36, 43, 41, 43, 45, 41, 36, 43];

        var uke = s.Track(PopBpm, 4, Uke, tail: 0.4f);
        var bass = s.Track(PopBpm, 4, RoundBass, tail: 0.1f);
        var kick = s.Track(PopBpm, 4, Kick, tail: 0.35f);
        var snap = s.Track(PopBpm, 4, Snap, tail: 0.1f);
        var shaker = s.Track(PopBpm, 4, Shaker, tail: 0.1f);
        var whistle = s.Track(PopBpm, 4, Whistle, tail: 0.15f);
        var glock = s.Track(PopBpm, 4, Bell, tail: 1.3f);

        for (var bar = 0; bar < chords.Length; bar++)
        {
            var at = bar * 16;
            // Down, down-up, up, down-up: the island strum.
            foreach (var (step, up, length, velocity) in new[] { (0, false, 4f, 1f), (4, false, 2f, 0.8f), (6, true, 4f, 0.55f), (10, true, 2f, 0.6f), (12, false, 2f, 0.85f), (14, true, 2f, 0.55f) })
                Strum(uke, at + step, chords[bar], length, velocity, up);
            var root = roots[bar];
            // Root, fifth (+7) and octave (+12): over C this plays 36, 36, 43, 48, 43.
            foreach (var (step, note, length) in new[] { (0, root, 3f), (6, root, 1f), (8, root + 7, 3f), (12, root + 12, 2f), (14, root + 7, 2f) })
                bass.Note(at + step, note, length, 0.9f);
            kick.Pattern("x.....x.x.......", 60, 1f, at, 0.9f);
            snap.Pattern("....x.......x...", 60, 1f, at, 0.7f);
            shaker.Pattern("x.X.x.X.x.X.x.X.", 60, 1f, at, 0.45f);
        }

        // A little bell answer while the uke sets out, then the tune over the next eight bars.
        Phrase(glock, 16 + 8, "G5/2 A5/2 B5/4");
        // Step 56 is halfway through the fourth bar. The lengths 2 + 2 + 4 fill the remaining 8
        // steps, so the answer ends just as the whistle enters at 64.
        Phrase(glock, 48 + 8, "A5/2 G5/2 F5/4");
        // Each string is one bar and its lengths, rests included, add up to 16. Eight of them from
        // step 64 end at 192, exactly 12 bars. Changing one length shifts every later note against
        // the chords.
        Phrase(whistle, 64, string.Join(' ',
            "E5/2 G5/2 A5/2 G5/2 E5/4 C5/2 D5/2",
            "D5/2 B4/2 D5/2 G5/4 -/2 F5/2 E5/2",
            "C5/2 F5/2 A5/4 G5/2 F5/2 E5/2 F5/2",
            "D5/6 -/2 B4/2 C5/2 D5/4",
            "E5/2 A5/2 C6/4 B5/2 A5/2 G5/2 E5/2",
            "F5/2 A5/2 G5/2 F5/2 E5/4 C5/4",
            "E5/2 G5/2 C6/4 B5/2 G5/2 E5/2 G5/2",
            "D5/2 E5/2 D5/2 B4/2 G4/6 -/2"));

        var drums = kick.Signal * 0.75f + snap.Signal * 0.45f + shaker.Signal * 0.25f;
        var low = bass.Signal * 0.75f + drums;
        var (ul, ur) = uke.Signal.Reverb(0.4f, 0.5f, 0.2f).Pan(-0.3f);
        // The 0.375 s echo is three steps at this tempo, so it has to be recalculated if PopBpm
        // changes.
        var (wl, wr) = whistle.Signal.Echo(0.375f, 0.25f, 0.25f).Reverb(0.5f, 0.4f, 0.25f).Pan(0.25f);
        var (gl, gr) = glock.Signal.Echo(0.25f, 0.3f, 0.3f).Pan(0.4f);
        return (low + ul * 0.8f + wl * 0.45f + gl * 0.25f, low + ur * 0.8f + wr * 0.45f + gr * 0.25f);
    }, peak: MusicPeak, seed: 101);

    /// <summary>
    /// A step is 0.15 s here, which makes the eight bars 19.2 s long.
    /// </summary>
    private const float FunkBpm = 100f;

    /// <summary>A funky groove: a popping bass, claps, busy hats, clav stabs and a talking lead.</summary>
    public static readonly SoundRecipe NewBg1 = SoundRecipe.Music("new_bg_1", FunkBpm, bars: 8, static s =>
    {
        // d9 leaves out its root (F#, A, C, E), and the bass supplies the D from roots.
        float[] am7 = [57, 60, 64, 67], d9 = [54, 57, 60, 64], fmaj7 = [53, 57, 60, 64], e7 = [52, 56, 59, 62];
        float[][] chords = [am7, d9, am7, d9, am7, d9, fmaj7, e7];
        float[] roots = [33, 38, 33, 38, 33, 38, 29, 28];

        var bass = s.Track(FunkBpm, 4, FunkBass, tail: 0.08f);
        var clav = s.Track(FunkBpm, 4, Clav, tail: 0.1f);
        var kick = s.Track(FunkBpm, 4, Kick, tail: 0.35f);
        var clap = s.Track(FunkBpm, 4, Clap, tail: 0.2f);
        var hat = s.Track(FunkBpm, 4, HatClosed, tail: 0.05f);
        var open = s.Track(FunkBpm, 4, HatOpen, tail: 0.3f);
        var lead = s.Track(FunkBpm, 4, WahLead, tail: 0.1f);

        for (var bar = 0; bar < chords.Length; bar++)
        {
            var at = bar * 16;
            var root = roots[bar];
            // This compares array references, not notes. It works because chords holds the fmaj7
            // array itself; a copy with the same notes would get the minor seventh. Over F the
            // result is 29 + 11 = 40, an E, while over A it is 33 + 10 = 43, a G.
            var seventh = chords[bar] == fmaj7 ? 11f : 10f;
            // Root on the one, octave pops and a walk up through the fifth and seventh.
            foreach (var (step, interval, length) in new[] { (0, 0f, 1.5f), (3, 0f, 0.75f), (4, 12f, 0.6f), (6, 7f, 1f), (7, seventh, 0.75f),
                         (8, 0f, 1.5f), (10, 12f, 0.6f), (11, 0f, 0.75f), (13, 7f, 0.75f), (14, seventh, 0.75f), (15, 12f, 0.5f) })
                bass.Note(at + step, root + interval, length, interval == 12f ? 0.75f : 0.95f);
            foreach (var (step, length) in new[] { (2, 0.6f), (6, 0.5f), (10, 0.6f), (13, 1f) })
                clav.Chord(at + step, chords[bar], length, 0.8f);
            kick.Pattern("X.....x...x..x..", 60, 1f, at, 0.85f);
            clap.Pattern("....X.......X...", 60, 1f, at);
            clap.Pattern(".......x.......x", 60, 1f, at, 0.25f); // ghosts
            // Odd bars leave step 14 empty in the closed hat, because the open hat sounds there.
            hat.Pattern(bar % 2 == 1 ? "xxXxxxXxxxXxxx.x" : "xxXxxxXxxxXxxxXx", 60, 1f, at, 0.45f);
            if (bar % 2 == 1) open.Note(at + 14, 60, 1f, 0.6f);
        }

        // The hook answers every second bar; the last one turns round on the E7.
        for (var bar = 1; bar < 8; bar += 2)
            Phrase(lead, bar * 16 + 8, bar == 7 ? "E5/1 G#5/1 B5/2 D6/1 B5/1 G#5/2" : "E5/1 G5/1 A5/2 G5/1 E5/1 D5/2", 0.9f);

        var drums = kick.Signal * 0.7f + clap.Signal * 0.55f + hat.Signal * 0.3f + open.Signal * 0.18f;
        var low = bass.Signal * 0.6f + drums;
        var (cl, cr) = clav.Signal.Reverb(0.3f, 0.5f, 0.15f).Pan(-0.35f);
        // 0.45 s is three steps at 100 BPM, so the repeats fall on the grid.
        var (ll, lr) = lead.Signal.Echo(0.45f, 0.3f, 0.3f).Reverb(0.4f, 0.5f, 0.2f).Pan(0.35f);
        return (low + cl * 0.7f + ll * 0.5f, low + cr * 0.7f + lr * 0.5f);
    }, peak: MusicPeak, seed: 102);

    /// <summary>
    /// A step is 60 / 84 / 4, about 0.179 s, and the eight bars last about 22.9 s.
    /// </summary>
    private const float GentleBpm = 84f;

    /// <summary>A gentle tune: marimba arpeggios over a soft pad, a bell melody with an echo, a quiet shaker.</summary>
    public static readonly SoundRecipe NewBg2 = SoundRecipe.Music("new_bg_2", GentleBpm, bars: 8, static s =>
    {
        // The three tables share one harmony per bar: each pad is the lowest three arpeggio notes
        // an octave down, and each root is an octave below its pad's first note. Change a chord in
        // all three together.
        float[][] arps = [[65, 69, 72, 77], [62, 65, 69, 74], [58, 62, 65, 70], [60, 64, 67, 72], [65, 69, 72, 77], [57, 60, 64, 69], [58, 62, 65, 70], [60, 64, 67, 72]];
        float[][] pads = [[53, 57, 60], [50, 53, 57], [46, 50, 53], [48, 52, 55], [53, 57, 60], [45, 48, 52], [46, 50, 53], [48, 52, 55]];
        float[] roots = [41, 38, 34, 36, 41, 33, 34, 36];
        // Indexes into a bar's four arpeggio notes, so values must stay within 0 to 3. Eight
        // entries two steps apart fill the bar; the first bar plays 65, 72, 69, 72, 77, 72, 69,
        // 72.
        int[] order = [0, 2, 1, 2, 3, 2, 1, 2];

        var marimba = s.Track(GentleBpm, 4, Marimba, tail: 1.1f);
        var pad = s.Track(GentleBpm, 4, Pad, tail: 0.9f);
        var bass = s.Track(GentleBpm, 4, RoundBass, tail: 0.1f);
        var bell = s.Track(GentleBpm, 4, Bell, tail: 1.3f);
        var shaker = s.Track(GentleBpm, 4, Shaker, tail: 0.1f);

        for (var bar = 0; bar < arps.Length; bar++)
        {
            var at = bar * 16;
            for (var i = 0; i < order.Length; i++)
                marimba.Note(at + 2 * i, arps[bar][order[i]], 2f, i % 2 == 0 ? 0.85f : 0.6f);
            // Held for 15 of the 16 steps, so the written note ends before the next chord starts.
            pad.Chord(at, pads[bar], 15f, 0.8f);
            bass.Note(at, roots[bar], 7f, 0.8f);
            bass.Note(at + 8, roots[bar] + 7, 7f, 0.6f);
            shaker.Pattern("..x...x...x...X.", 60, 1f, at, 0.5f);
        }

        // Eight bars of 16 steps each, so the melody spans the whole 128-step loop. The long rests
        // in bars four and eight leave room for the echo.
        Phrase(bell, 0, string.Join(' ',
            "A5/6 G5/2 F5/4 C6/4",
            "A5/8 F5/4 D5/4",
            "D6/6 C6/2 Bb5/4 F5/4",
            "G5/8 -/8",
            "A5/4 C6/4 F6/6 E6/2",
            "E6/8 C6/4 A5/4",
            "Bb5/4 D6/4 C6/4 Bb5/4",
            "C6/8 -/8"), 0.8f);

        var low = bass.Signal * 0.6f + shaker.Signal * 0.18f;
        var (ml, mr) = marimba.Signal.Reverb(0.55f, 0.45f, 0.3f).Pan(-0.2f);
        var (pl, pr) = pad.Signal.Reverb(0.7f, 0.5f, 0.35f).Pan(0.1f);
        // 0.536 s is three steps at 84 BPM, rounded, and follows GentleBpm by hand.
        var (bl, br) = bell.Signal.Echo(0.536f, 0.35f, 0.4f).Reverb(0.6f, 0.4f, 0.3f).Pan(0.35f);
        return (low + ml * 0.7f + pl * 0.3f + bl * 0.35f, low + mr * 0.7f + pr * 0.3f + br * 0.35f);
    }, peak: MusicPeak, seed: 103);

    /// <summary>The remote music test's tracks, in the order of its values: 0, 1, 2.</summary>
    public static IReadOnlyList<SoundRecipe> MusicTracks { get; } = [DefaultBg, NewBg1, NewBg2];
}
