using System.Diagnostics;
using System.Runtime.InteropServices;
using Gleamworks.Playtest;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Playtest;

/// <summary>
/// The whole game, from a fresh install to the level selection, played by the console player's release build:
/// each way of playing it in a process of its own, several at a time, since the game keeps its singletons in
/// statics and a whole play takes half a minute.
/// </summary>
public class PlayAllTests(ITestOutputHelper log) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-play-all").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed record Case(string Name, string[] Args);

    private static readonly Case[] Cases =
    [
        new("careful", ["--style", "careful"]),
        new("hasty", ["--style", "hasty"]),
        new("clumsy", ["--style", "clumsy", "--seed", "3"]),
        new("reversed", ["--style", "hasty", "--order", "reversed"]),
        new("no ads", ["--style", "careful", "--no-ads"]),
        new("restarted", ["--style", "clumsy", "--seed", "2", "--restart-between"]),
    ];

    private static string PlayerProgram()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Gleamworks.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var bin = Path.Combine(dir.FullName, "tests", "playtest", "bin", "Release", "net10.0", RuntimeInformation.RuntimeIdentifier);
        var exe = Path.Combine(bin, OperatingSystem.IsWindows() ? "Gleamworks.Playtest.exe" : "Gleamworks.Playtest");
        Assert.True(File.Exists(exe), $"the console player's release build is not at {exe}: build the solution in Release first");
        return exe;
    }

    private static async Task<(int code, string output)> Play(string exe, Case c, string data)
    {
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])["play", "all", .. c.Args, "--data", data]) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(8));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            return (-1, $"still playing after 8 minutes\n{await output}");
        }
        return (process.ExitCode, await output + await error);
    }

    [Fact]
    public async Task All_sixteen_end_with_800_bucks_in_every_style_in_reverse_without_ads_and_restarted()
    {
        var exe = PlayerProgram();
        using var gate = new SemaphoreSlim(Math.Clamp(Environment.ProcessorCount / 2, 1, 4));
        var runs = Cases.Select(async c =>
        {
            await gate.WaitAsync();
            try
            {
                var data = Path.Combine(_dir, c.Name.Replace(' ', '-'));
                var (code, output) = await Play(exe, c, data);
                return (c, data, code, output);
            }
            finally
            {
                gate.Release();
            }
        }).ToArray();
        var faults = new List<string>();
        foreach (var (c, data, code, output) in await Task.WhenAll(runs))
        {
            var lines = output.Split('\n').Where(l => !l.StartsWith(' ')).ToList();
            log.WriteLine($"== {c.Name} (exit {code})\n{string.Join('\n', lines)}");
            var complete = lines.Count(l => l.StartsWith("complete: ", StringComparison.Ordinal) && l.Contains(", 50 bucks paid once"));
            var why = new List<string>();
            if (code != 0) why.Add($"exit {code}");
            if (complete != 16) why.Add($"{complete} levels complete");
            if (!lines.Any(l => l.StartsWith("bucks: 800 (800 earned", StringComparison.Ordinal))) why.Add("not 800 bucks");
            var picked = lines.Count(l => l.Contains("(picked from the level selection)"));
            if (c.Args.Contains("reversed"))
            {
                // Last first, each picked from the list.
                var order = lines.Where(l => l.StartsWith("complete: ", StringComparison.Ordinal)).Select(l => l["complete: ".Length..].Split(" (picked")[0]);
                if (picked != 16 || !order.SequenceEqual(LevelPlay.Order.Reverse())) why.Add("not picked last first from the level selection");
            }
            else if (picked != 0 || !lines.Any(l => l.StartsWith("level selection: ", StringComparison.Ordinal))) why.Add("the level selection was not reached");
            if (c.Args.Contains("--restart-between") && lines.Count(l => l.StartsWith("restart: ", StringComparison.Ordinal)) != 15) why.Add("not restarted between each two levels");
            // With no ad to give, no ad ever earned anything.
            var revenue = Directory.GetFiles(data, "events.jsonl*").SelectMany(File.ReadLines).Count(l => l.Contains("\"ReportAdRevenue\"", StringComparison.Ordinal));
            if (c.Args.Contains("--no-ads") ? revenue != 0 : revenue == 0) why.Add($"{revenue} ad revenue reports");
            if (why.Count > 0) faults.Add($"{c.Name}: {string.Join(", ", why)}");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
