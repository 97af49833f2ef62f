using System.Text.RegularExpressions;
using Gleamworks.Game.Levels;
using Gleamworks.Playtest;
using Gleamworks.Scenes.Levels;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

public sealed class Level09Tests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-level9").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The step events of the oil change from the accept button to the completion, each without its level tag: the
    /// first wash; the bonnet up; the blower, the bin, the sandpaper, the soap and the sponge in the bay; the scanner
    /// plugged in, switched on and off; the oil through the funnel; the leads off, three plugs out and three in, the
    /// leads on; the coolant; the air filter and the two pipes; the bonnet shut; the polish, the paint, the festive
    /// sticker and the rims.
    /// </summary>
    private static readonly string[] Chain =
    [
        "Play_Btn_Clicked",
        "washTool_initial Start", "washTool_initial Complete",
        "bonad_working Start", "bonad_working bonad_btn_open_clicked",
        "blower_tool Start", "blower_tool Complete",
        "dustbin_task Start", "dustbin_task Complete",
        "sandpaper_tool Start", "sandpaper_tool Complete",
        "soapTool Start", "soapTool Complete",
        "spunchTool Start", "spunchTool Complete",
        "scanner_working Start", "scanner_working scanner_pipe_plugged", "scanner_working scanner_ON_btn_clicked",
        "scanner_working scanner_Off_btn_clicked", "scanner_working Complete",
        "engine_oil_working Start", "engine_oil_working cap_open_clicked", "engine_oil_working oil_pouring_start",
        "engine_oil_working oil_pouring_complete", "engine_oil_working Complete", "engine_oil_working cap_close_clicked",
        "plug_task Start", "plug_task open_plug_1_clicked", "plug_task open_plug_2_clicked", "plug_task open_plug_3_clicked",
        "plug_task faulty_plug_removed_1", "plug_task faulty_plug_removed_2", "plug_task faulty_plug_removed_3",
        "plug_task new_plug_placed_1", "plug_task new_plug_placed_2", "plug_task new_plug_placed_3",
        "plug_task close_plug_1_clicked", "plug_task close_plug_2_clicked", "plug_task close_plug_3_clicked", "plug_task Complete",
        "coolant_working Start", "coolant_working cap_open_clicked", "coolant_working coolant_pouring_start",
        "coolant_working coolant_pouring_complete", "coolant_working Complete", "coolant_working cap_close_clicked",
        "air_filter_working Start", "air_filter_working damage_filter_clicked", "air_filter_working Complete",
        "air_hoze_pipe_working Start", "air_hoze_pipe_working damage_pipe_clicked", "air_hoze_pipe_working Complete",
        "radiator_pipe_working Start", "radiator_pipe_working damage_pipe_clicked", "radiator_pipe_working Complete",
        "bonad_working Complete", "bonad_working bonad_btn_close_clicked",
        "polishingTool Start", "polishingTool Complete",
        "paintingTool Start", "paintingTool Complete",
        "color_decoration Start", "color_decoration Complete",
        "rims_screen Start", "rims_screen Complete",
        "Complete",
    ];

    // "   28.28s  Gleamworks_Level9 (OilChange)_12 / bonad_working / Start" as "bonad_working Start".
    private static readonly Regex StepLine = new(@"^\s*[\d.]+s\s+Gleamworks_Level9 \(OilChange\)_\d+ / (.+)$", RegexOptions.Multiline);

    /// <summary>
    /// The console player plays the level through the pointer from a fresh install to its completion in each of its
    /// styles: it drags the litter and the scanner's plug, presses the parts and the panels, rubs with the tools. The
    /// level's steps come in the order of the chain (a clumsy player's videos add their own events, which are left
    /// aside), and its 50 bucks are paid once.
    /// </summary>
    [Theory]
    [InlineData(PlayStyle.Careful, 5)]
    [InlineData(PlayStyle.Hasty, 6)]
    [InlineData(PlayStyle.Clumsy, 7)]
    public void The_console_player_plays_the_whole_level_in_the_order_of_its_steps(PlayStyle style, int seed)
    {
        var log = new StringWriter();
        var code = LevelPlay.Run(new PlayOptions { Level = 9, Style = style, Seed = seed, Data = Path.Combine(_dir, "data") }, log);
        var text = log.ToString();
        output.WriteLine(text);
        Assert.True(code == 0, text);
        Assert.Contains("complete: " + Level09.SceneName, text);
        Assert.Contains("50 bucks paid once", text);
        var steps = StepLine.Matches(text).Select(m => m.Groups[1].Value.Replace(" / ", " "))
            .Where(s => !s.Contains("_rewardedVideo", StringComparison.Ordinal) && !s.StartsWith("unlocking_sceen", StringComparison.Ordinal))
            .ToArray();
        Assert.Equal(Chain, steps.SkipWhile(s => s != Chain[0]).ToArray());
    }

    [Fact]
    public void The_scene_builds_with_every_reference_its_steps_need_and_names_one_left_out()
    {
        using var run = new LevelRun(Level09.SceneName);
        var gc = run.Level;
        Level09.Check(gc);
        Assert.Empty(gc.MissingSceneReferences());
        foreach (var (name, drop) in new (string, Action)[]
        {
            ("car_engine_obj", () => gc.car_engine_obj = null),
            ("scannerPipeCollider", () => gc.scannerPipeCollider = null),
            ("plugHolderBtns", () => gc.plugHolderBtns = []),
        })
        {
            drop();
            var e = Assert.Throws<InvalidOperationException>(() => Level09.Check(gc));
            Assert.Contains(Level09.SceneName, e.Message);
            Assert.Contains(name, e.Message);
        }
    }
}
