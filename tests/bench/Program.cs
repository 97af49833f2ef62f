/*
 * Measures how long a frame takes at several stamp counts and prints the medians. Main reads the
 * options, opens one window for the whole program when asked, and calls Run for each count in turn
 * within each run, then once more with painting on. Run builds a fresh runtime and scene, takes it
 * through first frame, preload, settling and warm-up, and only then times update and draw apart.
 * That order matters, since each stage keeps its cost out of the next one's figures. The exit code
 * is 0 when done, 1 when the window can't open and 2 for bad options or missing assets.
 */
using System.Diagnostics;
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Bench;

/// <summary>
/// Times a busy frame drawn on the memory surface: the wash bay, a hatchback with a mud coat that water
/// stamps wash off and a foam coat that soap stamps lay on, a water gun and a spray of particles.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int width = 540, height = 960, frames = 300, runs = 5;
        int[] stampCounts = [10_000, 100];
        string? shot = null;
        string? assets = null;
        var parts = false;
        var gl = false;
        for (var i = 0; i < args.Length; i++)
        {
            // The guards ask for a following value, so an option that needs one but stands last
            // falls through to the usage text. Each ++i consumes the value, which keeps the loop
            // from reading it as an option.
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i]); break;
                case "--runs" when i + 1 < args.Length: runs = Math.Max(1, int.Parse(args[++i])); break;
                // The counts become dictionary keys below, so they must differ; the first one also
                // serves the painting run.
                case "--stamps" when i + 1 < args.Length: stampCounts = [.. args[++i].Split(',').Select(int.Parse)]; break;
                case "--size" when i + 1 < args.Length:
                    var wh = args[++i].Split('x');
                    (width, height) = (int.Parse(wh[0]), int.Parse(wh[1]));
                    break;
                case "--shot" when i + 1 < args.Length: shot = args[++i]; break;
                case "--assets" when i + 1 < args.Length: assets = args[++i]; break;
                case "--parts": parts = true; break;
                case "--gl": gl = true; break;
                default:
                    Console.Error.WriteLine("usage: bench [--frames N] [--runs N] [--stamps N,N...] [--size WxH] [--shot FILE.png] [--assets DIR] [--parts] [--gl]");
                    return 2;
            }
        }
        assets ??= FindAssets();
        if (assets is null)
        {
            Console.Error.WriteLine("bench: no assets/art/common found; give --assets DIR");
            return 2;
        }

        GlWindow? window = null;
        if (gl)
        {
            window = GlWindow.Open(width, height, out var error);
            if (window is null)
            {
                Console.Error.WriteLine($"bench: {error}");
                return 1;
            }
        }
        // Disposed as Main returns, after each Run has disposed its own runtime; with no window
        // the using does nothing.
        using var _ = window;
        Console.WriteLine($"{(window is null ? "memory surface" : "OpenGL window")} {width} x {height}, {frames} frames a run, {runs} runs, {Environment.ProcessorCount} cores");
        // The counts take turns, so that a slow spell of the machine falls on all of them alike.
        var medians = stampCounts.ToDictionary(n => n, _ => new List<double>());
        for (var run = 0; run < runs; run++)
        {
            foreach (var n in stampCounts)
            {
                // The picture is taken only in the last run, one file per count, and the cost of
                // the parts is printed only in the first.
                var r = Run(assets, n, width, height, frames, shot is null || run < runs - 1 ? null : InsertCount(shot, n), parts && run == 0, window, painting: false);
                medians[n].Add(r.Median);
                Console.WriteLine($"run {run + 1}: {n,6} stamps: median {r.Median:0.00} ms (update {r.UpdateMedian:0.00}, draw {r.DrawMedian:0.00}), " +
                                  $"p99 {r.P99:0.00} ms, worst {r.Worst:0.00} ms; {r.Collections} collections; baking took {r.SettleMs:0} ms, first frame {r.FirstMs:0} ms, then preload {r.PreloadMs:0} ms");
            }
        }
        // This result stays out of the medians, so the summary covers settled stamps alone.
        if (stampCounts.Length > 0)
        {
            var n = stampCounts[0];
            var r = Run(assets, n, width, height, frames, null, false, window, painting: true);
            Console.WriteLine($"{n,6} stamps and two more a frame washing, growing: median {r.Median:0.00} ms (update {r.UpdateMedian:0.00}, draw {r.DrawMedian:0.00}), " +
                              $"p99 {r.P99:0.00} ms, worst {r.Worst:0.00} ms; {r.Collections} collections");
        }
        Console.WriteLine($"over {runs} runs, the median frame:");
        foreach (var n in stampCounts)
            Console.WriteLine($"  {n,6} stamps: {Median([.. medians[n]]):0.00} ms (runs from {medians[n].Min():0.00} to {medians[n].Max():0.00})");
        // The comparison needs both of these counts, so other --stamps values print no ratio. Both
        // lists are in run order, so Zip pairs figures of the same run.
        if (medians.TryGetValue(10_000, out var many) && medians.TryGetValue(100, out var few))
        {
            // Each run's ratio of its own pair, so that the spread shows how far one run can be trusted.
            var ratios = many.Zip(few, (a, b) => a / b).ToArray();
            Console.WriteLine($"10,000 / 100 stamps: {Median([.. many]) / Median([.. few]):0.00} x (runs from {ratios.Min():0.00} to {ratios.Max():0.00}; target at most 1.25); " +
                              $"10,000 stamps median target at most 8 ms");
        }
        return 0;
    }

    /// <summary>
    /// Times are in milliseconds. Median is taken over each frame's update plus draw, so the two
    /// part medians need not add up to it: frames of 1+3, 2+9 and 3+1 have a median of 4, but part
    /// medians of 2 and 3.
    /// </summary>
    private sealed record Result(double Median, double UpdateMedian, double DrawMedian, double P99, double Worst, double SettleMs, double FirstMs, double PreloadMs, int Collections);

    private static Result Run(string assets, int stamps, int width, int height, int frames, string? shot, bool parts, GlWindow? window, bool painting)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 7, ThrowExceptions = true, AssetsFolder = assets });
        runtime.Scenes.Register("Bench", () => WashBay.Build(Path.Combine(assets, "art", "common"), stamps, painting));
        runtime.Start();

        // The tighter side decides: 540 x 960 gives 0.5 on both, and 720 x 960 gives 0.5 from the
        // height.
        var deviceScale = MathF.Min(width / 1080f, height / 1920f);
        runtime.System<RenderSystem>().DeviceScale = deviceScale;
        using var memory = new MemorySurface(width, height);
        Action drawFrame = window is null
            ? () => memory.Draw(runtime)
            : () =>
            {
                FrameCapture.RenderOnto(runtime, window.Canvas, width, height);
                window.Present();
            };

        // The first frame as a window shows it, with no art made ready beforehand.
        var sw = Stopwatch.StartNew();
        runtime.Tick();
        drawFrame();
        var first = sw.Elapsed.TotalMilliseconds;

        sw.Restart();
        runtime.System<ArtSystem>().PreloadSeen(deviceScale).Wait();
        var preload = sw.Elapsed.TotalMilliseconds;

        // Let every stamp grow and settle into its group's bitmap.
        sw.Restart();
        // Read only after the ticks above, because WashBay.Build replaces this static array for
        // each scene.
        var groups = WashBay.Groups;
        // While painting, Nozzle adds two stamps a tick and each grows for 0.3 s, so the count
        // never has to reach zero: at 60 ticks a second about 36 are growing at once.
        runtime.RunUntil(() => groups.All(g => g.LiveCount <= (painting ? 40 : 0)), 600);
        var settle = sw.Elapsed.TotalMilliseconds;
        // Checked again because RunUntil can also stop at its limit, and timing unsettled stamps
        // would give a wrong figure.
        if (groups.Any(g => g.LiveCount > (painting ? 40 : 0))) throw new InvalidOperationException("stamps did not settle");

        // Warm up until the frame's code has been compiled at full speed: at least 120 frames and half a second.
        var warm = Stopwatch.StartNew();
        // Both conditions must be met: at 2 ms a frame this goes on to about 250 frames, at 10 ms
        // it stops at 120.
        for (var i = 0; i < 120 || warm.ElapsedMilliseconds < 500; i++)
        {
            runtime.Tick();
            drawFrame();
        }

        if (parts) PrintParts(drawFrame);

        // Each run starts on a clean heap, so that one run's garbage is not collected in the next one's time.
        GC.Collect();
        // Finalizers run between the two collections, so that the second can free what they let
        // go.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var gcBefore = GC.CollectionCount(0);
        var total = new double[frames];
        var update = new double[frames];
        var draw = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            runtime.Tick();
            var t1 = Stopwatch.GetTimestamp();
            drawFrame();
            var t2 = Stopwatch.GetTimestamp();
            update[i] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
            draw[i] = (t2 - t1) * 1000.0 / Stopwatch.Frequency;
            total[i] = update[i] + draw[i];
        }
        var collections = GC.CollectionCount(0) - gcBefore;
        // Done after the last timing and the collection count, so neither includes it. A swap
        // leaves the back buffer undefined, so the window is drawn again and read before any other
        // swap.
        if (shot is not null)
        {
            // The picture of the surface timed: the window's own when drawing to OpenGL.
            if (window is null) memory.Draw(runtime);
            else FrameCapture.RenderOnto(runtime, window.Canvas, width, height);
            using var image = window is null ? memory.Snapshot() : window.Snapshot();
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(shot);
            data.SaveTo(file);
            Console.WriteLine($"frame saved to {shot}");
        }
        return new Result(Median(total), Median(update), Median(draw), Percentile(total, 0.99), total.Max(), settle, first, preload, collections);
    }

    /// <summary>What each piece of the frame costs: the frame's time without it, less the whole frame's.</summary>
    private static void PrintParts(Action draw)
    {
        // Nothing ticks between these draws, so each measurement sees the same scene.
        double Time()
        {
            var t = Stopwatch.StartNew();
            for (var i = 0; i < 30; i++) draw();
            return t.Elapsed.TotalMilliseconds / 30;
        }
        var all = Time();
        Console.WriteLine($"  whole frame drawn: {all:0.00} ms");
        // The names must match those given in WashBay.Build. Two objects are called wheel, and
        // that row covers only the one Find returns.
        foreach (var name in new[] { "wash bay", "body", "wheel", "mud", "foam", "water gun", "spray" })
        {
            var r = GameObject.Find(name)!.GetComponent<Renderer>()!;
            r.Enabled = false;
            var without = Time();
            r.Enabled = true;
            Console.WriteLine($"  {name,-10} {all - without,6:0.00} ms");
        }
    }

    private static double Median(double[] xs) => Percentile(xs, 0.5);

    /// <summary>
    /// Nearest rank on a sorted copy, so the caller's order is kept; xs must not be empty. For 300
    /// values, 0.99 picks index 296 and 0.5 picks index 149, the lower of the middle two.
    /// </summary>
    private static double Percentile(double[] xs, double p)
    {
        var s = xs.OrderBy(x => x).ToArray();
        return s[Math.Clamp((int)Math.Ceiling(p * s.Length) - 1, 0, s.Length - 1)];
    }

    /// <summary>
    /// Keeps the counts from overwriting each other's picture: out/frame.png with 100 becomes
    /// out/frame-100.png.
    /// </summary>
    private static string InsertCount(string path, int n) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}-{n}{Path.GetExtension(path)}");

    /// <summary>
    /// Climbs from the program's own folder to the root and takes the nearest assets folder that
    /// holds art/common, or null when there is none.
    /// </summary>
    private static string? FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "art", "common"))) return candidate;
        }
        return null;
    }
}
