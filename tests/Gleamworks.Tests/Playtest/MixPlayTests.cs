using Gleamworks.Playtest;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Playtest;

/// <summary>
/// Every level played by hasty hands with its mix recorded: nothing clips, the limiter does not work hard, nothing
/// clicks, it is silent where the game is quiet, and no loop outlives its step.
/// </summary>
public class MixPlayTests(ITestOutputHelper log) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-mix").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 5, 6, 7, 8 })]
    [InlineData(new[] { 9, 10, 11, 12 })]
    [InlineData(new[] { 14, 15, 16, 17 })]
    public void Each_level_s_mix_is_clean_and_its_loops_end_with_their_steps(int[] levels)
    {
        var faults = new List<string>();
        foreach (var level in levels)
        {
            var output = new StringWriter();
            var code = LevelPlay.Run(new PlayOptions { Level = level, Style = PlayStyle.Hasty, Seed = 3, Mix = true, Data = Path.Combine(_dir, $"{level}") }, output);
            var lines = output.ToString().Split('\n');
            log.WriteLine(string.Join('\n', lines.Where(l => l.StartsWith("mix: ", StringComparison.Ordinal) || l.StartsWith("FAILED", StringComparison.Ordinal))));
            Assert.Contains(lines, l => l.StartsWith("mix: ", StringComparison.Ordinal));
            if (code != 0) faults.Add($"level {level}: exit {code}: {string.Join(" | ", lines.Where(l => l.StartsWith("FAILED", StringComparison.Ordinal)))}");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
