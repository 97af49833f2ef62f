/*
 * Checks how GameController turns a bar's fill into a finished step: the fill a tool must pass,
 * the pace at which the bar eases to its target, what one report adds, and how the heat gun and
 * scraper move the bar directly. A typical test builds a Bay, puts a tool in its slot, hands over
 * a bar through generalProgressFiller and runs one frame. Only then does it set the fill and clear
 * the completion flag, so that the asserts see what the following frames do.
 * GameController.instance and Time.TimeScale are static, so they outlive any one controller.
 */
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Xunit;

namespace Gleamworks.Tests.Levels;

public sealed class ProgressEngineTests
{
    /// <summary>Puts the row's tool out on a scene set for it.</summary>
    private static void PutOut(GameController g, string row)
    {
        // The tool must be active as well as assigned to its slot, since a row applies to a tool
        // that is out. The caller stores the result in the slot.
        DragMyTool2D Out(string name)
        {
            var t = Bay.Tool(name);
            t.GameObject.SetActive(true);
            return t;
        }
        switch (row)
        {
            case "spunchTool": g.spunchTool = Out(row); break;
            // Both tyre rows use the same slot, and the tyre flag picks the row: the left one
            // completes above 0.4, the right one above 0.9.
            case "brushTool left": g.brushTool = Out("brush"); g.brushTool.isLeftTyre = true; break;
            case "brushTool right": g.brushTool = Out("brush"); g.brushTool.isRightTyre = true; break;
            case "HeatGunTool": g.HeatGunTool = Out(row); break;
            case "bodyFillerTool": g.bodyFillerTool = Out(row); break;
            case "soapTool": g.soapTool = Out(row); break;
            case "raigmarTool": g.raigmarTool = Out(row); break;
            case "paintingTool": g.paintingTool = Out(row); break;
            // The level flag separates two rows that share this slot. With the convertible flag
            // the step completes above 0.3, without it above 0.88.
            case "washTool_initial convertible": g.Level_14_covertableCar = true; g.washTool_initial = Out("gun"); break;
            case "washTool_initial": g.Level_1 = true; g.washTool_initial = Out("gun"); break;
            case "washTool": g.washTool = Out(row); break;
            case "polishingTool": g.polishingTool = Out(row); break;
            case "Hammer_Tool": g.Hammer_Tool = Out(row); break;
            case "blore_Tool": g.blore_Tool = Out(row); break;
            case "bottomWaterHozes": g.bottomWaterHozes = Hoses(g, row); break;
            case "BottomSoapHozes": g.BottomSoapHozes = Hoses(g, row); break;
            case "Dryer_Tool": g.Dryer_Tool = Out(row); break;
            // A row added to the table without a set-up here fails at once instead of running with
            // no tool out.
            default: throw new ArgumentException(row);
        }
    }

    /// <summary>A level-5 hose rack, which counts as out while enabled.</summary>
    private static LookAtController Hoses(GameController g, string name) =>
        new GameObject(name).AddComponent(new LookAtController
        {
            gameControllerOBJ = g,
            collidersOBJ = [new GameObject("spot")],
            LookAtTransform = new GameObject(name + " handle").Transform,
        });

    /// <summary>
    /// The columns are the row's name, the fill that must be exceeded, and whether completing the
    /// step also sets restrict2DDragMovement. Only the two hose racks leave dragging alone. The
    /// order matters, because it is compared with GameController.CompletionRows.
    /// </summary>
    public static TheoryData<string, float, bool> Rows => new()
    {
        { "spunchTool", 0.9f, true },
        { "brushTool left", 0.4f, true },
        { "brushTool right", 0.9f, true },
        { "HeatGunTool", 0.94f, true },
        { "bodyFillerTool", 0.9f, true },
        { "soapTool", 0.88f, true },
        { "raigmarTool", 0.9f, true },
        { "paintingTool", 0.9f, true },
        { "washTool_initial convertible", 0.3f, true },
        { "washTool_initial", 0.88f, true },
        { "washTool", 0.88f, true },
        { "polishingTool", 0.9f, true },
        { "Hammer_Tool", 0.98f, true },
        { "blore_Tool", 0.99999f, true },
        { "bottomWaterHozes", 0.95f, false },
        { "BottomSoapHozes", 0.95f, false },
        { "Dryer_Tool", 0.9f, true },
    };

    /// <summary>
    /// Compares names in sequence, so a row added, dropped, renamed or moved on one side alone
    /// fails here. The thresholds are checked by the theory below.
    /// </summary>
    [Fact]
    public void The_table_holds_every_row_once_in_order() =>
        Assert.Equal(Rows.Select(r => (string)r[0]), GameController.CompletionRows.Select(r => r.Tool));

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_bar_exactly_at_its_threshold_runs_on_and_just_above_it_completes(string row, float threshold, bool restricts)
    {
        using var bay = new Bay();
        var g = bay.Gc;
        PutOut(g, row);
        var bar = Bay.Bar();
        g.generalProgressFiller = bar;
        bay.Frames(1);
        // A continuous step whose bar does not ease, so the test alone sets the fill.
        g.diffValue = -1f;
        g.fillerSpeedWhenDiffNegative = 0f;
        // Both flags are cleared after the first frame, so whatever that frame left in them cannot
        // pass for a result of the fill set below.
        g.isTaskComplete_forUpdate = false;
        g.restrict2DDragMovement = false;

        bar.FillAmount = threshold;
        // Three frames at the exact threshold show that the comparison is strict: washTool at 0.88
        // must still be running.
        bay.Frames(3);
        Assert.False(g.isTaskComplete_forUpdate);
        Assert.False(g.restrict2DDragMovement);

        // The cap keeps the fill within the bar's range. For blore_Tool, 0.99999 + 0.001 would be
        // 1.00099, so it becomes 1, which is still above the threshold.
        bar.FillAmount = MathF.Min(1f, threshold + 0.001f);
        bay.Frames(1);
        Assert.True(g.isTaskComplete_forUpdate);
        Assert.Equal(restricts, g.restrict2DDragMovement);
    }

    /// <summary>
    /// The starting fills lie just past their thresholds, so all three steps complete, but they end
    /// differently: washTool goes from 0.95 to a full bar, the left tyre stops at 0.5, and the
    /// convertible's first wash stays at 0.35.
    /// </summary>
    [Theory]
    [InlineData("washTool", 0.95f, 1f)]
    [InlineData("brushTool left", 0.45f, 0.5f)]
    [InlineData("washTool_initial convertible", 0.35f, 0.35f)]
    public void A_completed_step_fills_its_bar_as_its_row_says(string row, float at, float filled)
    {
        using var bay = new Bay();
        var g = bay.Gc;
        PutOut(g, row);
        g.generalProgressFiller = Bay.Bar();
        bay.Frames(1);
        g.diffValue = -1f;
        g.fillerSpeedWhenDiffNegative = 0f;
        g.isTaskComplete_forUpdate = false;
        g.generalProgressFiller.FillAmount = at;
        // The easing speed is zero, so any change in the fill during these 0.8 s comes from the
        // completion itself.
        bay.Seconds(0.8f);
        Assert.Equal(filled, g.generalProgressFiller.FillAmount, 3);
    }

    /// <summary>
    /// The last column is the fill half a second after an empty bar gets the target 0.8. Level 5
    /// gives 0.3 × 0.5 = 0.15, level 6 gives 0.4 × 0.5 = 0.2, and the last drag speed gives 0.4 ×
    /// 0.5 × 0.5 = 0.1. All stay below 0.8, so reaching the target never hides the pace.
    /// </summary>
    public static TheoryData<string, Action<GameController>, float> Easing => new()
    {
        // Level 5 moves at 0.3 a second whatever its speed factor.
        { "level 5", g => { g.Level_5 = true; g.fillerSpeed = 9f; g.dragging_speed = 9f; }, 0.15f },
        // Level 6 moves at its speed factor whether or not the finger moves.
        { "level 6", g => { g.Level_6 = true; g.fillerSpeed = 0.4f; g.dragging_speed = 0f; }, 0.2f },
        // Elsewhere the bar follows the finger: held still, it holds.
        { "drag speed 0", g => { g.Level_1 = true; g.fillerSpeed = 0.4f; g.dragging_speed = 0f; }, 0f },
        // After a release the tool stops writing the speed; the bar goes on at the last one.
        { "last drag speed", g => { g.Level_1 = true; g.fillerSpeed = 0.4f; g.dragging_speed = 0.5f; }, 0.1f },
        { "continuous", g => { g.Level_1 = true; g.diffValue = -1f; g.fillerSpeedWhenDiffNegative = 0.6f; g.dragging_speed = 0f; }, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Easing))]
    public void The_bar_eases_towards_the_target_at_its_levels_pace(string _, Action<GameController> set, float afterHalfASecond)
    {
        using var bay = new Bay();
        var g = bay.Gc;
        g.generalProgressFiller = Bay.Bar();
        // Set before the row's own action runs, so that the continuous row can replace it with -1.
        g.diffValue = 0.25f;
        set(g);
        bay.Frames(1);
        // The target is given only after the first frame, so the bar's travel is measured over
        // exactly the half second that follows.
        g.currentFillingAmount = 0.8f;
        g.isTaskComplete_forUpdate = false;
        bay.Seconds(0.5f);
        Assert.Equal(afterHalfASecond, g.generalProgressFiller.FillAmount, 3);
    }

    [Fact]
    public void The_bar_lands_on_its_target_and_stands_still_while_the_game_is_paused()
    {
        using var bay = new Bay(g => { g.Level_1 = true; g.generalProgressFiller = Bay.Bar(); g.diffValue = -1f; g.fillerSpeedWhenDiffNegative = 1f; });
        var g = bay.Gc;
        g.washTool = Bay.Tool("gun");
        g.washTool.GameObject.SetActive(true);
        bay.Frames(1);
        g.isTaskComplete_forUpdate = false;
        g.currentFillingAmount = 0.5f;
        // At 1 per second the bar reaches 0.5 in half the time. The other half shows that it does
        // not overshoot, and the assert allows no tolerance, so the bar must end on the target
        // itself.
        bay.Seconds(1f);
        Assert.Equal(0.5f, g.generalProgressFiller!.FillAmount);

        g.currentFillingAmount = 1.4f;
        // With the time scale at 0, two seconds of frames must move nothing although the target is
        // now far ahead. Once it is back at 1, the remaining 0.5 takes half a second and passes
        // washTool's 0.88 on the way.
        Time.TimeScale = 0f;
        bay.Seconds(2f);
        Assert.Equal(0.5f, g.generalProgressFiller.FillAmount);
        Assert.False(g.isTaskComplete_forUpdate);
        Time.TimeScale = 1f;
        // A target past 1 stops the bar at 1, and the step completes as usual.
        bay.Seconds(1f);
        Assert.True(g.isTaskComplete_forUpdate);
        Assert.Equal(1f, g.generalProgressFiller.FillAmount);
    }

    /// <summary>
    /// A negative diffValue means the reported amount is added, 0.5 + 0.2 = 0.7. Otherwise
    /// diffValue itself is added and the report's size is ignored: both 0.2 and 7 give 0.75.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.2f, 0.2f)]
    [InlineData(0.25f, 0.2f, 0.25f)]
    [InlineData(0.25f, 7f, 0.25f)]
    public void A_report_adds_one_share_or_the_tools_own_amount(float diff, float reported, float added)
    {
        using var bay = new Bay();
        bay.Gc.diffValue = diff;
        bay.Gc.currentFillingAmount = 0.5f;
        bay.Gc.UpdateMyProgressBar(reported);
        Assert.Equal(0.5f + added, bay.Gc.currentFillingAmount, 5);
    }

    [Fact]
    public void The_first_live_controller_keeps_its_place_and_a_stale_one_gives_way()
    {
        using var bay = new Bay();
        bay.Frames(1);
        Assert.Same(bay.Gc, GameController.instance);
        // A controller that arrives while the first one lives is not registered. It is not
        // promoted later either: once the first is destroyed, the newcomer takes the place
        // although this one still exists.
        var second = new GameObject("second").AddComponent(new GameController());
        bay.Frames(1);
        Assert.Same(bay.Gc, GameController.instance);

        GameObject.Destroy(bay.Gc.GameObject);
        var next = new GameObject("next scene's").AddComponent(new GameController());
        bay.Frames(1);
        Assert.Same(next, GameController.instance);
        Assert.NotSame(second, GameController.instance);

        // A new game starts with no controller registered.
        bay.Dispose();
        // The bay is disposed by hand first, so that the new runtime is the only one running. Its
        // using declaration disposes it again at the end of the test, so Dispose has to accept a
        // second call.
        using var fresh = new Gleamworks.Tests.Engine.TestRuntime();
        Assert.Null(GameController.instance);
    }
}

/// <summary>
/// Covers updatedProgressForHeatGun, which changes the fill within the call instead of raising a
/// target for the bar to ease towards.
/// </summary>
public sealed class DirectBarTests
{
    /// <summary>
    /// The columns are the tool, the task name, the progress to move towards, whether this is the
    /// first attempt, and the fill after one call on an empty bar. With a drag speed of 0.5 and a
    /// frame of 1/60 s, the dent gains about 0.0083. The scraper gains the whole 0.0167, because
    /// its pace ignores the drag speed.
    /// </summary>
    public static TheoryData<string, string, float, bool, float> Moves => new()
    {
        // The melting sticker's first attempt moves by the frame time towards the animation's progress.
        { "heat gun", "stickerToRemove", 0.5f, true, 1f / 60f },
        // Later attempts, and the dent, move at the drag speed.
        { "heat gun", "stickerToRemove", 0.5f, false, 0.5f / 60f },
        { "heat gun", "dent", 0.2f, true, 0.5f / 60f },
        { "scraper", "scrapper_tool", 0.5f, false, 1f / 60f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_heat_gun_and_scraper_move_the_bar_themselves(string tool, string task, float towards, bool first, float moved)
    {
        using var bay = new Bay(g =>
        {
            var t = Bay.Tool(tool);
            t.GameObject.SetActive(true);
            if (tool == "heat gun") g.HeatGunTool = t;
            else g.bodyFillerTool = t;
            g.generalProgressFiller = Bay.Bar();
            g.dragging_speed = 0.5f;
        });
        var g = bay.Gc;
        bay.Frames(1);
        g.updatedProgressForHeatGun(task, towards, first);
        Assert.Equal(moved, g.generalProgressFiller!.FillAmount, 5);
        // The flag is up here although the bar has barely moved: while the tool drives the bar, it
        // holds off the per-frame engine and does not mean that the step is done.
        Assert.True(g.isTaskComplete_forUpdate);
    }

    [Fact]
    public void Past_0_98_the_engine_takes_over_and_completes_the_heat_gun_above_0_94()
    {
        using var bay = new Bay(g =>
        {
            g.HeatGunTool = Bay.Tool("heat gun");
            g.HeatGunTool.GameObject.SetActive(true);
            g.generalProgressFiller = Bay.Bar();
            // At 60 a second one frame's call is worth a whole bar, so a single call carries the
            // fill from 0.97 past 0.98.
            g.dragging_speed = 60f;
        });
        var g = bay.Gc;
        bay.Frames(1);
        g.diffValue = -1f;
        g.fillerSpeedWhenDiffNegative = 0f;
        g.generalProgressFiller!.FillAmount = 0.97f;
        g.updatedProgressForHeatGun("dent", 0f, false);
        // Past 0.98 the call lowers the flag, which hands the bar back. The next frame then finds
        // the fill above the heat gun's 0.94 and completes the step, this time restricting the
        // drag as well.
        Assert.False(g.isTaskComplete_forUpdate);
        bay.Frames(1);
        Assert.True(g.isTaskComplete_forUpdate);
        Assert.True(g.restrict2DDragMovement);
    }
}
