using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Playtest;
using Gleamworks.Scenes.Levels;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

public sealed class Level14Tests(ITestOutputHelper output)
{
    private static GameController_ConvertableCar Car => GameController_ConvertableCar.instance ?? throw new InvalidOperationException("no convertible");

    [Fact]
    public void Each_view_finished_at_the_least_it_accepts_leaves_the_next_view_of_its_bar_spots_to_spare()
    {
        using var run = new LevelRun(Level14.SceneName);
        var gc = run.Level;
        var c = Car;
        int Spots(DragMyTool2D? tool) => tool!.collidersOBJ.Length;
        foreach (var t in new[] { gc.washTool_initial, c.washTool_initial_top_view, c.washTool_initial_door, gc.soapTool, gc.raigmarTool, gc.spunchTool,
            c.Web_Tool, c.washTool_digi, c.soapTool_digi, c.scrubTool_digi, c.soap_cleaner_tool_digi_3D, c.vaccuum_tool, c.grinder_tool,
            c.grinder_tool_top_view, c.seat_washing_tool, c.seat_soap_tool, c.seat_scrubber_tool, c.seat_soap_washing_tool,
            c.seat_water_cleaner_tool_3D, c.paintingTool_top_side, c.paintingTool_side_view })
            output.WriteLine($"{t!.GameObject.Name}: {Spots(t)} spots");
        // The washing's thirds: the side ends past 0.3, the top past 0.6, the door past 0.88, each adding its 0.33.
        var side = SharedBar.LeastEnd(0f, 0.3f, 0.33f, Spots(gc.washTool_initial));
        Assert.NotNull(side);
        var washSpare = SharedBar.SpareSpots(side.Value, (0.6f, 0.33f, Spots(c.washTool_initial_top_view)), (0.88f, 0.33f, Spots(c.washTool_initial_door)));
        // The grinding's halves, and the painting's 0.55 and 0.5, the top stopping just past 0.45.
        var grindSpare = SharedBar.SpareSpots(0f, (0.4f, 0.5f, Spots(c.grinder_tool)), (0.88f, 0.5f, Spots(c.grinder_tool_top_view)));
        var paintSpare = SharedBar.SpareSpots(0f, (0.45f, 0.55f, Spots(c.paintingTool_top_side)), (0.88f, 0.5f, Spots(c.paintingTool_side_view)));
        output.WriteLine($"to spare: washing {washSpare}, grinding {grindSpare}, painting {paintSpare}");
        Assert.True(washSpare >= 1, $"the door wash has {washSpare} spots to spare");
        Assert.True(grindSpare >= 1, $"the top grinder has {grindSpare} spots to spare");
        Assert.True(paintSpare >= 1, $"the side painter has {paintSpare} spots to spare");
    }
}
