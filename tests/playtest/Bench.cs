using System.Diagnostics;
using Gleamworks.Bench;
using Gleamworks.Engine.Drawing;

namespace Gleamworks.Playtest;

/// <summary>
/// The level played carefully in a real 540 x 960 OpenGL window, uncapped: each frame is one tick of the game
/// and one draw, timed from one swap to the next. The load time runs from the start to the level's first frame.
/// </summary>
public static class Bench
{
    public const int Width = 540, Height = 960;

    public static int Run(PlayOptions options, TextWriter output)
    {
        var position = LevelPlay.PositionOf(options.Level);
        if (position < 0)
        {
            output.WriteLine($"bench: no level {options.Level}");
            return 2;
        }
        var scene = LevelPlay.Order[position];
        var data = options.Data ?? Directory.CreateTempSubdirectory("gleamworks-bench").FullName;
        LevelPlay.PrepareData(data, position);

        using var window = GlWindow.Open(Width, Height, out var error);
        if (window is null)
        {
            output.WriteLine($"bench: {error}");
            return 1;
        }
        var started = Stopwatch.StartNew();
        using var runtime = LevelPlay.Start(data, options.Seed);
        if (!runtime.Scenes.Exists(scene))
        {
            output.WriteLine($"bench: the game has no scene '{scene}' yet");
            return 1;
        }
        var player = new Player(runtime, PlayStyle.Careful, options.Seed);
        var play = new Playthrough(runtime, player, TextWriter.Null, data);
        var done = new LevelPlay.Completion(runtime, scene);
        var frameMs = new List<double>();
        var drawMs = new List<double>();
        double? loadMs = null;
        LevelPlay.Begin(runtime, scene, output);
        var lastFrame = Stopwatch.GetTimestamp();
        runtime.FrameEnded += _ =>
        {
            var drawStart = Stopwatch.GetTimestamp();
            FrameCapture.RenderOnto(runtime, window.Canvas, Width, Height);
            window.Present();
            var now = Stopwatch.GetTimestamp();
            // Frames before the level shows are its loading, told apart as the load time.
            if (loadMs is not null)
            {
                frameMs.Add(Stopwatch.GetElapsedTime(lastFrame, now).TotalMilliseconds);
                drawMs.Add(Stopwatch.GetElapsedTime(drawStart, now).TotalMilliseconds);
            }
            else if (runtime.Scenes.ActiveScene.Name == scene) loadMs = started.Elapsed.TotalMilliseconds;
            lastFrame = now;
        };
        var result = play.PlayUntil(done.Check);

        frameMs.Sort();
        drawMs.Sort();
        double At(double q) => Quantile(frameMs, q);
        var peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        output.WriteLine($"{scene} in a {Width} x {Height} window ({window.Renderer}), {frameMs.Count} frames, {(result.Passed ? "completed" : "FAILED: " + (done.Fault ?? result.Why))}");
        output.WriteLine(FormattableString.Invariant(
            $"frame ms: median {At(0.5):F2}, 99th percentile {At(0.99):F2}, worst {(frameMs.Count > 0 ? frameMs[^1] : 0):F2}"));
        output.WriteLine(FormattableString.Invariant(
            $"of which drawing and the swap: median {Quantile(drawMs, 0.5):F2}, 99th percentile {Quantile(drawMs, 0.99):F2}; the player's own looking {play.LookingTime.TotalMilliseconds / Math.Max(1, result.Frames):F3} ms a frame"));
        output.WriteLine(FormattableString.Invariant($"load {loadMs ?? -1:F0} ms, peak memory {peakMb:F0} MB"));
        return result.Passed && done.Fault is null ? 0 : 1;
    }

    private static double Quantile(List<double> sorted, double q) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
}
