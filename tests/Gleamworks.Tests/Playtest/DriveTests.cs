/*
 * Drives the game through the text protocol of the console player and checks the answers line by
 * line. One test runs the whole program over a script, others hand commands to a Driver they hold,
 * and the last tries command lines that must be refused. A command is answered by what it has to
 * tell and then "ok", and game time passes only in wait, so the tests can say in which answer a
 * toast or an error must appear. The test folder already holds an accepted privacy policy when the
 * game starts.
 */
using Gleamworks.Engine;
using Gleamworks.Playtest;
using SkiaSharp;
using Xunit;

namespace Gleamworks.Tests.Playtest;

public class DriveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's preferences, log or
    /// pictures.
    /// </summary>
    private readonly string _dir = Accepted(Directory.CreateTempSubdirectory("gw-drive").FullName);

    // A player who has accepted the privacy policy already: the kit's first-run form stays away from the engine check.
    private static string Accepted(string dir)
    {
        File.WriteAllText(Path.Combine(dir, "preferences.json"), $"{{\"{Monetization.Runtime.Configurations.MonetizationPreferences.PrivacyPolicy.Key}\": 1}}");
        return dir;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Runs the script's lines one after another on the same driver and returns the answers as one
    /// flat list. What came before stays in force: the pointer remains down and the frame count
    /// goes on from one call to the next.
    /// </summary>
    private static string[] Answer(Driver driver, string script)
    {
        var output = new StringWriter();
        foreach (var line in script.Split('\n')) driver.Execute(line, output);
        return Lines(output);
    }

    // The monetization kit writes its progress to the log as errors (default values, acceptance, fetching); these
    // tests look at the protocol, so only the game's own logged errors, the exceptions, are kept.
    private static string[] Lines(StringWriter output) =>
        [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith("logged: ", StringComparison.Ordinal) || l.StartsWith("logged: exception", StringComparison.Ordinal))];

    private static SKColor Pixel(string png, int x, int y)
    {
        // Shots must come out at the full screen size, so that a pixel here has the same
        // coordinates as the pointer commands.
        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal((1080, 1920), (bitmap.Width, bitmap.Height));
        return bitmap.GetPixel(x, y);
    }

    [Fact]
    public void Drives_the_real_game_from_its_start_through_the_pointer()
    {
        // The first shot follows down with no wait between them, so it shows the button before the
        // game has seen the press. It also has a relative path, while the second is absolute.
        var input = new StringReader(string.Join('\n',
            "buttons", "down 540 1500", "shot before.png", "wait 1", "up", "buttons", "wait 2", "buttons", $"shot {_dir}/after.png", "back", "wait 1"));
        var output = new StringWriter();
        var before = Directory.GetCurrentDirectory();
        // The relative shot is resolved against the current directory. That belongs to the whole
        // process, so it is put back even when the run fails.
        Directory.SetCurrentDirectory(_dir);
        try
        {
            Assert.Equal(0, Program.Run(["drive", "--data", _dir, "--scene", Gleamworks.Scenes.Dev.EngineCheck.SceneName], input, output, TextWriter.Null));
        }
        finally
        {
            Directory.SetCurrentDirectory(before);
        }

        // Only wait lets time pass: the release queued after one frame is seen in the next, and its toast told then.
        Assert.Equal(
            ["540 1500 Press me", "ok", "ok", "ok", "ok", "ok", "540 1500 Press me", "ok", "toast: Pressed once", "ok", "540 1500 Press me", "ok", "ok", "ok", "toast: Back", "ok"],
            Lines(output));
        Assert.Contains("pressed 1", File.ReadAllText(Path.Combine(_dir, "game.log")));
        var orange = Pixel(Path.Combine(_dir, "before.png"), 320, 1500);
        var green = Pixel(Path.Combine(_dir, "after.png"), 320, 1500);
        Assert.True(orange.Red > 200 && orange.Blue < 100, $"before: {orange}");
        Assert.True(green.Green > green.Red + 40, $"after: {green}");
    }

    /// <summary>
    /// The rows sit at the edges of what is accepted: 1081 is one past the screen's width, NaN
    /// parses as a number but lies in no range, and 0, negative and huge frame counts are refused.
    /// Where a row has two lines, the first is valid and sets up the state the second offends
    /// against.
    /// </summary>
    [Theory]
    [InlineData("jump", "error: unknown command 'jump'")]
    [InlineData("down 540", "error: down takes 2 argument")]
    [InlineData("down x 5", "error: down takes two numbers")]
    [InlineData("down 1081 5", "error: 1081 5 is off the 1080 x 1920 screen")]
    [InlineData("down NaN 5", "error: NaN 5 is off")]
    [InlineData("move 10 10", "error: the pointer moves only while it is down")]
    [InlineData("up", "error: the pointer is not down")]
    [InlineData("down 5 5\ndown 6 6", "error: the pointer is down already")]
    [InlineData("wait 0", "error: wait takes a number of frames")]
    [InlineData("wait -3", "error: wait takes a number of frames")]
    [InlineData("wait 2000000", "error: wait takes a number of frames")]
    [InlineData("buttons now", "error: buttons takes nothing")]
    [InlineData("shot", "error: shot needs a file name")]
    [InlineData("shot /proc/no/such.png", "error: cannot write")]
    public void A_bad_command_says_why_then_ok_and_the_game_goes_on(string script, string error)
    {
        using var driver = Driver.Start(_dir, Gleamworks.Scenes.Dev.EngineCheck.SceneName);
        var frame = driver.Runtime.Clock.FrameCount;
        var answer = Answer(driver, script);
        // Read from the end, because a two-line script has the first command's "ok" in front. The
        // expected text is only the beginning of the message.
        Assert.StartsWith(error, answer[^2]);
        Assert.Equal("ok", answer[^1]);
        // Neither a refused command nor a valid down lets a frame pass, so a mistake in a script
        // does not shift its timing.
        Assert.Equal(frame, driver.Runtime.Clock.FrameCount);
        Assert.Equal(["ok"], Answer(driver, "wait 1"));
    }

    private sealed class Faulty : Component
    {
        protected internal override void Update()
        {
            // Thrown in a single frame, which gives one logged error and lets the following waits
            // come out clean.
            if (Time.FrameCount == 2) throw new InvalidOperationException("the hose burst");
        }
    }

    [Fact]
    public void A_logged_exception_is_printed_with_the_answer_to_the_wait_that_met_it()
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = _dir });
        // The scene is registered before Start, so the runtime is built by hand here instead of
        // through Driver.Start.
        runtime.Scenes.Register("Faulty", () => new GameObject("Hose").AddComponent<Faulty>());
        runtime.Start();
        using var driver = new Driver(runtime);
        // Frame 2 falls inside "wait 5": its answer carries the error line and then its own "ok",
        // as the wait is not cut short.
        var answer = Answer(driver, "wait 1\nwait 5\nwait 1");
        Assert.Equal("ok", answer[0]);
        Assert.Matches("^logged: exception in .*the hose burst", answer[1]);
        Assert.Equal(["ok", "ok"], answer[2..]);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_logged_once_and_the_game_plays_on()
    {
        using var driver = Driver.Start("/proc/gleamworks/data", Gleamworks.Scenes.Dev.EngineCheck.SceneName);
        // Nothing is stored, so the privacy form comes first; accepted, the engine check is the player's again.
        Assert.Equal(["ok", "ok", "ok"], Answer(driver, "down 540 1380\nup\nwait 1"));
        Assert.Equal(["ok", "ok", "toast: Pressed once", "ok", "ok"], Answer(driver, "down 540 1500\nup\nwait 1\nwait 1"));
        driver.Runtime.SetPaused(true);
        // The value is changed and saved twice into a folder that cannot exist, so a warning for
        // each attempt would show up as two matches below.
        driver.Runtime.Prefs.SetInt("level", 2);
        driver.Runtime.Prefs.Save();
        driver.Runtime.Prefs.Save();
        var warnings = driver.Runtime.Log.Lines.Where(l => l.level == LogLevel.Warning).Select(l => l.text).ToList();
        // Assert.Single with a condition wants exactly one matching line: none means the failure
        // was silent, two that it was repeated.
        Assert.Single(warnings, w => w.Contains("data folder"));
        Assert.Single(warnings, w => w.Contains("preferences cannot be written"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("play")]
    [InlineData("bench 1 --style hasty")]
    [InlineData("drive")]
    [InlineData("drive --data")]
    [InlineData("drive --data {data} --scene NoSuchScene")]
    [InlineData("drive --data {data} --fast")]
    public void A_wrong_command_line_prints_usage_and_exits_2(string line)
    {
        var errors = new StringWriter();
        // Attribute arguments must be constants, so {data} stands in the rows for the folder made
        // at run time. The empty row becomes an empty argument list.
        var args = line.Replace("{data}", _dir).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Exit code 2 marks a wrong command line, and the usage goes to the error writer, apart
        // from the protocol's output.
        Assert.Equal(2, Program.Run(args, TextReader.Null, TextWriter.Null, errors));
        Assert.Contains("usage: playtest drive", errors.ToString());
    }
}
