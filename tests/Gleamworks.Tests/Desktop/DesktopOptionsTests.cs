/*
 * Covers the desktop program from its command line to its window layout. Parsing is tested first
 * by itself, then through Program.Main, with the console redirected to read what the user would be
 * told. The last tests check how Letterbox fits the 1080 by 1920 game screen into a window and
 * turns window pixels into game pixels.
 */
using Gleamworks.Desktop;
using Xunit;

namespace Gleamworks.Tests.Desktop;

public class DesktopOptionsTests
{
    [Theory]
    [InlineData("", null, null, false, null)]
    [InlineData("--data /tmp/gw", "/tmp/gw", null, false, null)]
    [InlineData("--scene EngineCheck --data d", "d", "EngineCheck", false, null)]
    [InlineData("--help", null, null, true, null)]
    [InlineData("-h --data d", "d", null, true, null)]
    [InlineData("--data", null, null, false, "--data needs a value")]
    [InlineData("--scene --data d", null, null, false, "--scene needs a value")]
    [InlineData("--fullscreen", null, null, false, "unknown option '--fullscreen'")]
    [InlineData("EngineCheck", null, null, false, "unknown option 'EngineCheck'")]
    public void Parses_the_command_line(string line, string? data, string? scene, bool help, string? error)
    {
        // Empty entries are dropped so that the empty line becomes no arguments at all, not one
        // empty argument.
        var options = DesktopOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var why);
        Assert.Equal(error, why);
        // A mistake gives a message and no options; a good line gives options and a null message.
        if (error is not null)
        {
            Assert.Null(options);
            return;
        }
        Assert.NotNull(options);
        Assert.Equal(data, options.DataFolder);
        Assert.Equal(scene, options.Scene);
        Assert.Equal(help, options.Help);
    }

    // None of these reach the display, so they run anywhere.
    [Theory]
    [InlineData("--help", 0, "usage:", false)]
    [InlineData("--bogus", 2, "unknown option '--bogus'", true)]
    [InlineData("--scene", 2, "--scene needs a value", true)]
    [InlineData("--data {data} --scene NoSuchScene", 2, "no scene named 'NoSuchScene'", true)]
    public void Main_answers_help_and_mistakes_without_opening_a_window(string line, int code, string says, bool onError)
    {
        var data = Directory.CreateTempSubdirectory("gw-desktop").FullName;
        // The console writers belong to the whole process, so they are kept here and put back in
        // the finally block even when the exit code is wrong.
        var (stdout, stderr) = (Console.Out, Console.Error);
        var output = new StringWriter();
        var errors = new StringWriter();
        try
        {
            Console.SetOut(output);
            Console.SetError(errors);
            var args = line.Replace("{data}", data).Split(' ');
            Assert.Equal(code, Program.Main(args));
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
            Directory.Delete(data, recursive: true);
        }
        var written = (onError ? errors : output).ToString();
        Assert.Contains(says, written);
        Assert.Contains("usage:", written);
    }

    [Theory]
    // window pixels, then a window pixel and the game pixel it lands on
    [InlineData(1080, 1920, 1, 0, 0, 540, 960, 540, 960)]
    [InlineData(540, 960, 0.5f, 0, 0, 270, 480, 540, 960)]
    [InlineData(2160, 1920, 1, 540, 0, 540, 0, 0, 0)] // pillarbox: bars left and right
    [InlineData(1080, 2400, 1, 0, 240, 1080, 2160, 1080, 1920)] // letterbox: bars above and below
    [InlineData(1944, 3456, 1.8f, 0, 0, 972, 1728, 540, 960)] // a dense display
    public void The_game_screen_fits_the_window_keeping_its_shape(float w, float h, float scale, float ox, float oy, float px, float py, float gx, float gy)
    {
        // The smaller of the two ratios sets the scale and the space left over is halved. For 1080
        // x 2400 the ratios are 1 and 1.25, so the scale is 1 and each bar is (2400 - 1920) / 2 =
        // 240. Window y 2160 then lands on game y 2160 - 240 = 1920.
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 3);
        Assert.Equal(ox, box.OffsetX, 3);
        Assert.Equal(oy, box.OffsetY, 3);
        var game = box.ToGame(px, py);
        Assert.Equal(gx, game.X, 2);
        Assert.Equal(gy, game.Y, 2);
    }

    [Fact]
    public void A_press_on_the_bars_is_not_on_the_screen_and_a_drag_onto_them_stays_at_the_edge()
    {
        // The game covers x from 540 to 1620 here. Without a clamp, 100 would map to -440 and 2100
        // to 1560; they are held to 0 and 1080.
        var box = Letterbox.Fit(2160, 1920);
        Assert.False(box.Contains(100, 960));
        Assert.False(box.Contains(2100, 960));
        Assert.True(box.Contains(600, 960));
        Assert.Equal(0, box.ToGame(100, 960).X);
        Assert.Equal(1080, box.ToGame(2100, 960).X);
    }
}
