/*
 * Plays level 12 through the console player once per style and judges each run by its exit code
 * and printed report.
 */
using Gleamworks.Playtest;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

/// <summary>The console player finishes the burnt car from a fresh install in each of its styles, paid once.</summary>
public sealed class Level12PlayTests(ITestOutputHelper log) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each style, so every run starts in its own empty folder and
    /// no progress or payment carries over.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-play12").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(PlayStyle.Careful)]
    [InlineData(PlayStyle.Hasty)]
    [InlineData(PlayStyle.Clumsy)]
    public void The_burnt_car_is_played_to_its_completion_in_every_style(PlayStyle style)
    {
        var output = new StringWriter();
        // Level and seed stay the same in all three cases, so only the style differs.
        var code = LevelPlay.Run(new PlayOptions { Level = 12, Style = style, Seed = 5, Data = Path.Combine(_dir, "data") }, output);
        // Logged before the asserts, so the report is kept even when one of them fails.
        log.WriteLine(output.ToString());
        Assert.True(code == 0, output.ToString());
        Assert.Contains("complete: Gleamworks_Level12 (CarBurnt)", output.ToString());
        Assert.Contains("50 bucks paid once", output.ToString());
    }
}
