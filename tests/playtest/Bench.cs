/*
 * Plays the game by itself and reports frame times, load times and memory. Run handles one level
 * in detail and hands over to PlayRounds when all levels are wanted; both draw to either an OpenGL
 * window or a memory surface. The measuring sits in a FrameEnded handler, which draws and presents
 * the frame just ticked and fills local lists and totals while PlayUntil drives the game. The
 * report is written from those locals only after PlayUntil returns. MemoryPeak keeps a picture of
 * memory at its highest sample, and WriteSoak adds the figures of a long stretch of painting.
 */
using System.Diagnostics;
using Gleamworks.Bench;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Playtest;

/// <summary>
/// The level played carefully in a real 540 x 960 OpenGL window, uncapped: each frame is one tick of the game
/// and one draw, timed from one swap to the next. The load time runs from the start to the level's first frame.
/// </summary>
public static class Bench
{
    public const int Width = 540, Height = 960;

    /// <summary>Frames slower than this are printed with where their time went.</summary>
    public const double SlowMs = 12;

    /// <summary>The most a frame may take once the level runs; frames over it are counted apart.</summary>
    public const double HitchMs = 50;

    private const int TotalsShown = 40;

    /// <summary>
    /// Returns 0 when the level was completed without a fault, 1 when the surface, the scene or the
    /// play failed, and 2 for an unknown level.
    /// </summary>
    public static int Run(PlayOptions options, TextWriter output)
    {
        var position = options.All ? 0 : LevelPlay.PositionOf(options.Level);
        if (position < 0)
        {
            output.WriteLine($"bench: no level {options.Level}");
            return 2;
        }
        var scene = LevelPlay.Order[position];
        // The folder is prepared before LevelPlay.Start receives it. Without a given folder each
        // call gets a new temporary one, so no earlier progress is carried in.
        var data = options.Data ?? Directory.CreateTempSubdirectory("gleamworks-bench").FullName;
        LevelPlay.PrepareData(data, position);

        using var memory = options.Memory ? new MemorySurface(Width, Height) : null;
        // Given a value here because Open, which sets it, is called in only one branch below.
        var error = "";
        // Past the check that follows, exactly one of gl and memory is set, and the memory! uses
        // further down rely on that. Both are declared before the runtime, so they are disposed
        // after it.
        using var gl = options.Memory ? null : GlWindow.Open(Width, Height, out error);
        if (gl is null && memory is null)
        {
            output.WriteLine($"bench: {error}");
            return 1;
        }
        SKCanvas target = gl?.Canvas ?? memory!.Canvas;
        // Started once the window is open, so the start-up time leaves out opening it but includes
        // starting the runtime.
        var started = Stopwatch.StartNew();
        using var runtime = LevelPlay.Start(data, options.Seed);
        // Leaves before the profile and the painting are set up, so neither plays a part in the
        // rounds.
        if (options.All) return PlayRounds(options, output, runtime, data, started, target, gl, memory);
        if (!runtime.Scenes.Exists(scene))
        {
            output.WriteLine($"bench: the game has no scene '{scene}' yet");
            return 1;
        }
        var player = new Player(runtime, PlayStyle.Careful, options.Seed);
        var play = new Playthrough(runtime, player, TextWriter.Null, data);
        var done = new LevelPlay.Completion(runtime, scene);
        // Null unless painting time was asked for; its Act then runs as the playthrough's other
        // hands.
        var soak = options.PaintSeconds > 0 ? new PaintSoak(runtime, player, options.PaintSeconds) : null;
        if (soak is not null) play.OtherHands = soak.Act;
        var soakMs = new List<double>();
        string? soakPicture = null;
        var frameMs = new List<double>();
        var drawMs = new List<double>();
        var slow = new List<string>();
        var totals = new Dictionary<string, double>();
        double? loadMs = null, levelLoadMs = null;
        var profile = runtime.Profile;
        profile.Enabled = true;
        LevelPlay.Begin(runtime, scene, output);
        var memoryPeak = new MemoryPeak(gl);
        // Set just before the handler is attached, so that the first interval leaves out the setup
        // above.
        var lastFrame = Stopwatch.GetTimestamp();
        profile.BeginFrame();
        // The tick is already over when this runs, so the time from lastFrame to now spans the
        // tick, the drawing and the present.
        runtime.FrameEnded += frame =>
        {
            var drawStart = Stopwatch.GetTimestamp();
            using (profile.Time("draw"))
                FrameCapture.RenderOnto(runtime, target, Width, Height);
            // Present waits for the driver to finish, so the graphics card's work counts in this
            // frame. Both timed scopes have closed before the phases are read below.
            using (profile.Time("flush, swap and finish")) if (gl is not null) gl.Present(); else memory!.Canvas.Flush();
            var now = Stopwatch.GetTimestamp();
            var ms = Stopwatch.GetElapsedTime(lastFrame, now).TotalMilliseconds;
            // Frames before the level shows are its loading, told apart as the load time.
            if (loadMs is not null)
            {
                // The level's first frame takes the other branch, so these lists begin with its
                // second. From then on frames are counted whichever scene is active.
                frameMs.Add(ms);
                drawMs.Add(Stopwatch.GetElapsedTime(drawStart, now).TotalMilliseconds);
                if (soak is { Held: true }) soakMs.Add(ms);
                // What two minutes of painting left on the vehicle, as the painting ends.
                if (soak is { To: >= 0 } && soakPicture is null)
                {
                    // The path also marks the picture as taken, so it is saved only once.
                    soakPicture = Path.Combine(data, "painting-held.png");
                    FrameCapture.SavePng(runtime, soakPicture, Width, Height);
                }
            }
            else if (runtime.Scenes.ActiveScene.Name == scene)
            {
                // Read after the present, so the load time includes drawing the level's first
                // frame.
                loadMs = started.Elapsed.TotalMilliseconds;
                // The level's own load is the frame that built it and drew it first.
                levelLoadMs = ms;
            }
            var all = profile.Phases();
            // On the level's first frame loadMs is already set but frameMs is still empty. The
            // count test leaves that frame out, so the totals cover just the frames they are later
            // divided by.
            if (loadMs is not null && frameMs.Count > 0)
                foreach (var (phase, pms, _) in all) totals[phase] = totals.GetValueOrDefault(phase) + pms;
            // Unlike the totals, this list can include the level's first frame.
            if (ms > SlowMs && loadMs is not null)
            {
                // Phases under half a millisecond are dropped, except those at exactly zero, and
                // at most twelve are kept. One that took 8.3 ms over three calls reads as its
                // name, then 8.3 x3.
                var phases = all.Where(p => p.ms >= 0.5 || p.ms == 0).Take(12)
                    .Select(p => FormattableString.Invariant($"{p.phase} {p.ms:F1}{(p.count > 1 ? $" x{p.count}" : "")}"));
                slow.Add(FormattableString.Invariant($"  frame {frame} ({runtime.Scenes.ActiveScene.Name}): {ms:F1} ms: {string.Join("; ", phases)}"));
            }
            memoryPeak.Sample(frame, runtime.Scenes.ActiveScene.Name);
            profile.BeginFrame();
            // Taken afresh instead of reusing now, so that the work above, such as saving the
            // picture or sampling memory, counts in no frame.
            lastFrame = Stopwatch.GetTimestamp();
        };
        var result = play.PlayUntil(done.Check);

        // Quantile needs ascending order, and the worst frame is then the last entry. After
        // sorting, the two lists no longer match frame for frame.
        frameMs.Sort();
        drawMs.Sort();
        double At(double q) => Quantile(frameMs, q);
        // The system's own peak over the whole life of the process; MemoryPeak looks only at every
        // tenth frame and can miss it.
        var peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        output.WriteLine($"{scene} in a {Width} x {Height} window ({gl?.Renderer ?? "memory surface"}), {frameMs.Count} frames, {(result.Passed ? "completed" : "FAILED: " + (done.Fault ?? result.Why))}");
        output.WriteLine(FormattableString.Invariant(
            $"frame ms: median {At(0.5):F2}, 99th percentile {At(0.99):F2}, worst {(frameMs.Count > 0 ? frameMs[^1] : 0):F2}"));
        output.WriteLine(FormattableString.Invariant(
            $"of which drawing and the swap: median {Quantile(drawMs, 0.5):F2}, 99th percentile {Quantile(drawMs, 0.99):F2}; the player's own looking {play.LookingTime.TotalMilliseconds / Math.Max(1, result.Frames):F3} ms a frame"));
        output.WriteLine(FormattableString.Invariant(
            $"frames over {HitchMs} ms once the level runs: {frameMs.Count(f => f > HitchMs)}, over 16.7 ms: {frameMs.Count(f => f > 16.7)}"));
        // A load time of -1 means that the level never showed.
        output.WriteLine(FormattableString.Invariant(
            $"start-up to the level's first frame {loadMs ?? -1:F0} ms, of which the level's own load {levelLoadMs ?? -1:F0} ms; peak memory {peakMb:F0} MB"));
        memoryPeak.Report(output);
        if (soak is not null) WriteSoak(output, soak, soakMs, soakPicture);
        output.WriteLine("where the level's frames went, ms a frame on average:");
        foreach (var (phase, total) in totals.OrderByDescending(t => t.Value).Take(TotalsShown))
            output.WriteLine(FormattableString.Invariant($"  {phase}: {total / Math.Max(1, frameMs.Count):F3}"));
        output.WriteLine($"frames over {SlowMs} ms: {slow.Count}, by phase (ms):");
        foreach (var line in slow) output.WriteLine(line);
        return result.Passed && done.Fault is null ? 0 : 1;
    }

    /// <summary>
    /// The sixteen levels played carefully from a fresh install in one window, the given number of times over (the
    /// game starts again at the first after the last): each level's peak memory and load, and each round's peak and
    /// the memory at its end, so that memory that grows from round to round shows.
    /// </summary>
    private static int PlayRounds(PlayOptions options, TextWriter output, Runtime runtime, string data, Stopwatch started, SKCanvas target, GlWindow? gl, MemorySurface? memory)
    {
        var player = new Player(runtime, PlayStyle.Careful, options.Seed);
        var play = new Playthrough(runtime, player, TextWriter.Null, data);
        LevelPlay.Begin(runtime, null, output);
        var process = Process.GetCurrentProcess();
        const double Mb = 1024.0 * 1024.0;
        // The level whose first frame is still to come. The round loop sets it and the handler
        // clears it, so each level's load is recorded once.
        string? waiting = LevelPlay.Order[0];
        double? firstFrameMs = null, loadMs = null;
        long levelPeak = 0, roundPeak = 0;
        var lastFrame = Stopwatch.GetTimestamp();
        runtime.FrameEnded += frame =>
        {
            FrameCapture.RenderOnto(runtime, target, Width, Height);
            if (gl is not null) gl.Present(); else memory!.Canvas.Flush();
            var now = Stopwatch.GetTimestamp();
            if (waiting is not null && runtime.Scenes.ActiveScene.Name == waiting)
            {
                // Only the first level to show sets this; loadMs is overwritten by each later one.
                firstFrameMs ??= started.Elapsed.TotalMilliseconds;
                loadMs = Stopwatch.GetElapsedTime(lastFrame, now).TotalMilliseconds;
                waiting = null;
            }
            if (frame % 10 == 0)
            {
                // Process keeps the values it has read, so without a refresh the working set would
                // stay the same.
                process.Refresh();
                levelPeak = Math.Max(levelPeak, process.WorkingSet64);
            }
            lastFrame = Stopwatch.GetTimestamp();
        };
        for (var round = 1; round <= options.Rounds; round++)
        {
            roundPeak = 0;
            foreach (var scene in LevelPlay.Order)
            {
                var done = new LevelPlay.Completion(runtime, scene);
                // Reset before PlayUntil, as the handler fills both while it runs. Frames that
                // still show the level before count towards this one's peak.
                levelPeak = 0;
                waiting = scene;
                var result = play.PlayUntil(done.Check);
                // The frames watched here still raise levelPeak, and a failure among them fails
                // the level.
                if (result.Passed) result = play.Watch(LevelPlay.SettleFrames);
                // The first failure ends all the rounds, leaving the lines already written as the
                // report.
                if (!result.Passed || done.Fault is not null)
                {
                    output.WriteLine($"bench: round {round}, {scene} FAILED: {done.Fault ?? result.Why}");
                    return 1;
                }
                roundPeak = Math.Max(roundPeak, levelPeak);
                output.WriteLine(FormattableString.Invariant(
                    $"round {round}, {scene}: peak memory {levelPeak / Mb:F0} MB, level's own load {loadMs ?? -1:F0} ms"));
                if (round == 1 && scene == LevelPlay.Order[0])
                    output.WriteLine(FormattableString.Invariant($"start-up to the first level's first frame {firstFrameMs ?? -1:F0} ms"));
                // Written out level by level, so that the figures so far are there before the next
                // level begins.
                output.Flush();
            }
            // The round's peak comes from the samples, but its end figure needs a fresh reading.
            process.Refresh();
            output.WriteLine(FormattableString.Invariant(
                $"round {round}: peak memory {roundPeak / Mb:F0} MB; at its end {process.WorkingSet64 / Mb:F0} MB, rasters of art {Engine.Art.Artwork.HeldRasterBytes / Mb:F0} MB ({Engine.Art.Artwork.HeldTextureBytes / Mb:F0} MB of them held as textures), the graphics context's textures {(gl?.CachedBytes ?? 0) / Mb:F0} MB, the managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / Mb:F0} MB"));
            output.Flush();
        }
        return 0;
    }

    /// <summary>
    /// Where the memory went at its peak: the process's working set sampled every few frames, and at its highest
    /// the rasters of art held then, the largest first, and the graphics context's textures.
    /// </summary>
    private sealed class MemoryPeak(GlWindow? gl)
    {
        private const int Every = 10, Shown = 12, SizesShown = 16;
        private readonly Process _process = Process.GetCurrentProcess();
        private long _peak;
        private string _at = "";
        private long _rasterBytes, _artTextureBytes, _textureBytes, _managed;
        /// <summary>
        /// Null when there are no figures for the native heap; the report then leaves that part
        /// out.
        /// </summary>
        private (long inUse, long free, long ownPages)? _heap;
        private IReadOnlyList<(string name, int width, int height)> _rasters = [];
        /// <summary>
        /// In the order of the runtime's GenerationInfo: index 3 is the large object heap and index
        /// 4 the pinned one.
        /// </summary>
        private static readonly string[] Generations = ["gen0", "gen1", "gen2", "large", "pinned"];
        private string _managedParts = "";

        /// <summary>
        /// The fields are replaced together and only at a new highest sample, so that they all
        /// describe the same moment.
        /// </summary>
        public void Sample(int frame, string scene)
        {
            if (frame % Every != 0) return;
            _process.Refresh();
            var set = _process.WorkingSet64;
            // An equal reading changes nothing, so the earliest of equal peaks is kept, and the
            // costlier queries below run only for a new high.
            if (set <= _peak) return;
            _peak = set;
            _at = $"frame {frame} ({scene})";
            _rasterBytes = Engine.Art.Artwork.HeldRasterBytes;
            _artTextureBytes = Engine.Art.Artwork.HeldTextureBytes;
            _textureBytes = gl?.CachedBytes ?? 0;
            _rasters = Engine.Art.Artwork.HeldRasters();
            _heap = NativeHeap.Usage();
            var gc = GC.GetGCMemoryInfo();
            _managed = gc.HeapSizeBytes;
            const double Mb = 1024.0 * 1024.0;
            // GetTotalMemory(false) reads the heap now without forcing a collection, while the GC
            // info describes the last collection, so the two need not agree.
            _managedParts = FormattableString.Invariant(
                $"{GC.GetTotalMemory(false) / Mb:F0} MB now, {Engine.Audio.SoundCache.SampleBytes / Mb:F0} MB of it sound; at the last collection {string.Join(", ", Generations.Select((g, i) => $"{g} {gc.GenerationInfo[i].SizeAfterBytes / Mb:F0}"))}, free in it {gc.FragmentedBytes / Mb:F0}, committed {gc.TotalCommittedBytes / Mb:F0}");
        }

        public void Report(TextWriter output)
        {
            const double Mb = 1024.0 * 1024.0;
            output.WriteLine(FormattableString.Invariant(
                $"memory at its highest sample, {_peak / Mb:F0} MB at {_at}: rasters of art {_rasterBytes / Mb:F0} MB in {_rasters.Count} ({_artTextureBytes / Mb:F0} MB of them held as textures), the graphics context's textures {_textureBytes / Mb:F0} MB, the managed heap {_managed / Mb:F0} MB ({_managedParts}){(_heap is var (use, free, own) ? $", the C heap {use / Mb:F0} MB in use ({own / Mb:F0} MB in blocks of their own) and {free / Mb:F0} MB free" : "")}; the art holding most:"));
            // Counts four bytes a pixel and adds up the sizes held under one name: a 512 x 512
            // raster is 1.0 MB. The 4L makes the product a long, so large rasters can't overflow
            // an int.
            var byArt = _rasters.GroupBy(r => r.name).Select(g => (name: g.Key, bytes: g.Sum(r => 4L * r.width * r.height), sizes: g.OrderByDescending(r => (long)r.width * r.height).ToList()));
            foreach (var (name, bytes, sizes) in byArt.OrderByDescending(a => a.bytes).Take(Shown))
                output.WriteLine(FormattableString.Invariant(
                    $"  {name}: {bytes / Mb:F1} MB in {sizes.Count}: {string.Join(", ", sizes.Take(SizesShown).Select(r => $"{r.width}x{r.height}"))}{(sizes.Count > SizesShown ? ", ..." : "")}"));
        }
    }

    private static void WriteSoak(TextWriter output, PaintSoak soak, List<double> ms, string? picture)
    {
        // A negative From means that the painting never began, so there is nothing to measure.
        if (soak.From < 0)
        {
            output.WriteLine("painting held: the level has no free painting");
            return;
        }
        // Sorts the caller's own list in place, for Quantile and for the worst frame at its end.
        ms.Sort();
        var (set0, heap0) = soak.MemoryBefore;
        var (set1, heap1) = soak.MemoryAfter;
        // From and To are frame numbers at 60 to the second: 7200 frames apart is 120 s.
        output.WriteLine(FormattableString.Invariant(
            $"painting held {(soak.To - soak.From) / 60.0:F0} s of game time ({ms.Count} frames, {soak.Sweeps} sweeps of the pallet, {soak.ColourPresses} colour buttons): median {Quantile(ms, 0.5):F2}, 99th percentile {Quantile(ms, 0.99):F2}, worst {(ms.Count > 0 ? ms[^1] : 0):F2} ms; over 16.7 ms: {ms.Count(f => f > 16.7)}"));
        output.WriteLine(FormattableString.Invariant(
            $"memory as the painting began {set0:F0} MB (managed {heap0:F1} MB), as it ended {set1:F0} MB (managed {heap1:F1} MB); picture: {picture ?? "none"}"));
    }

    /// <summary>
    /// The list must be in ascending order; an empty one gives 0. The index is rounded down, so 300
    /// values give index 297 for 0.99 and 150 for 0.5, each one higher than the stamp benchmark's
    /// Percentile. The Min keeps a q of 1 on the last entry.
    /// </summary>
    private static double Quantile(List<double> sorted, double q) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
}
