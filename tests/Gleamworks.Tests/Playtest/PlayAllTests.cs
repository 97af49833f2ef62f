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
        new("careful", ["all", "--style", "careful"]),
        new("hasty", ["all", "--style", "hasty"]),
        new("clumsy", ["all", "--style", "clumsy", "--seed", "3"]),
        new("reversed", ["all", "--style", "hasty", "--order", "reversed"]),
        new("no ads", ["all", "--style", "careful", "--no-ads"]),
        // Restarted, clumsy hands once left the game under a leaving question it could not answer.
        new("restarted", ["all", "--style", "clumsy", "--seed", "2", "--restart-between"]),
    ];

    private static string PlayerProgram()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Gleamworks.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        // Built with the tests, in their configuration: a release build is a program of its own for this machine.
#if DEBUG
        var bin = Path.Combine(dir.FullName, "tests", "playtest", "bin", "Debug", "net10.0");
#else
        var bin = Path.Combine(dir.FullName, "tests", "playtest", "bin", "Release", "net10.0", RuntimeInformation.RuntimeIdentifier);
#endif
        var exe = Path.Combine(bin, OperatingSystem.IsWindows() ? "Gleamworks.Playtest.exe" : "Gleamworks.Playtest");
        Assert.True(File.Exists(exe), $"the console player's build is not at {exe}");
        return exe;
    }

    private static async Task<(int code, string output)> Play(string exe, string[] args, string data)
    {
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])["play", .. args, "--data", data]) start.ArgumentList.Add(a);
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

    /// <summary>Every case played, a few at a time, each in its own data folder.</summary>
    private async Task<(Case c, string data, int code, string output)[]> PlayAll(IEnumerable<Case> cases)
    {
        var exe = PlayerProgram();
        using var gate = new SemaphoreSlim(Math.Clamp(Environment.ProcessorCount / 2, 1, 4));
        return await Task.WhenAll(cases.Select(async c =>
        {
            await gate.WaitAsync();
            try
            {
                var data = Path.Combine(_dir, c.Name.Replace(' ', '-'));
                var (code, output) = await Play(exe, c.Args, data);
                return (c, data, code, output);
            }
            finally
            {
                gate.Release();
            }
        }));
    }

    // Clumsy hands that once found a way to break a level: a leftover panel over the next step's chooser
    // (the convertible), a panel the player took for closed and the pump's way on (the monster truck).
    [Fact]
    public async Task Clumsy_seeds_that_once_broke_a_level_finish_it_paying_once()
    {
        var runs = await PlayAll([new("14 seed 4", ["14", "--style", "clumsy", "--seed", "4"]), new("16 seed 3", ["16", "--style", "clumsy", "--seed", "3"]),
            new("16 seed 5", ["16", "--style", "clumsy", "--seed", "5"])]);
        var faults = runs.Where(r => r.code != 0 || !r.output.Contains(", 50 bucks paid once"))
            .Select(r => $"{r.c.Name}: exit {r.code}: {string.Join(" | ", r.output.Split('\n').Where(l => l.StartsWith("FAILED", StringComparison.Ordinal)))}");
        Assert.Empty(faults);
    }

    [Fact]
    public async Task All_sixteen_end_with_800_bucks_in_every_style_in_reverse_without_ads_and_restarted()
    {
        var faults = new List<string>();
        foreach (var (c, data, code, output) in await PlayAll(Cases))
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
            else
            {
                if (picked != 0 || !lines.Any(l => l.StartsWith("level selection: ", StringComparison.Ordinal))) why.Add("the level selection was not reached");
                if (!lines.Contains("timeline: on its second page after the eighth level")) why.Add("the timeline's page did not turn");
            }
            if (c.Args.Contains("--restart-between") && lines.Count(l => l.StartsWith("restart: ", StringComparison.Ordinal)) != 15) why.Add("not restarted between each two levels");
            // With no ad to give, no ad ever earned anything.
            var revenue = Directory.GetFiles(data, "events.jsonl*").SelectMany(File.ReadLines).Count(l => l.Contains("\"ReportAdRevenue\"", StringComparison.Ordinal));
            if (c.Args.Contains("--no-ads") ? revenue != 0 : revenue == 0) why.Add($"{revenue} ad revenue reports");
            if (why.Count > 0) faults.Add($"{c.Name}: {string.Join(", ", why)}");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
