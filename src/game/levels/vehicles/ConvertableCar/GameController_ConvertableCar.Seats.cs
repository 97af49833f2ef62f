using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Tools;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

// The body ground from the side and from above on one bar, then the seats taken out, cleaned with five tools
// and slid back into a car with a clean dashboard.
public sealed partial class GameController_ConvertableCar
{
    private const int GrindBar = 13, SeatWashBar = 14, SeatSoapBar = 15, SeatScrubBar = 16, SeatSoapWashBar = 17, SeatRinseBar = 18;
    private const float GrinderY = -1.88f, GrinderParkY = -6.53f, SeatToolY = -1.8f;
    private const string SeatWork = "seat_working";

    private bool _seatsOut, _seatsBack;

    /// <summary>The car is back on its side: the grinder takes the first half of the body's bar.</summary>
    public void show_grinder_tool_fun()
    {
        if (Main is not { } g) return;
        if (g.carOBJ_polygonCollider.Alive()) g.carOBJ_polygonCollider.Enabled = true;
        Arm(grinder_tool, new Arming { Bar = TaskBar(GrindBar), Y = GrinderY, Share = 0.5f, Unmask = true, Hint = false });
    }

    /// <summary>The side is ground: under the fade the car is seen from above and the second grinder goes on from the same bar.</summary>
    private void start_grinder_from_top_view() => Park(grinder_tool, () => grinder_tool = null,
        () => Fade(() => SwapViews(car_side_view_objs, car_front_view_objs), show_grinder_tool_top_view_fun, delay: 0f), GrinderParkY);

    private void show_grinder_tool_top_view_fun() =>
        Arm(grinder_tool_top_view, new Arming { Y = GrinderY, Share = 0.5f, Unmask = true, KeepTarget = true, Hint = false });

    /// <summary>The grinding is done: under the fade, the car with its seats and the button that takes them out.</summary>
    private void all_grinders_done_start_seat_cleaning()
    {
        ClosePanel(Main?.cleaningOptions_5th);
        Park(grinder_tool_top_view, () => grinder_tool_top_view = null, () => Fade(
            () => SwapViews(car_front_view_objs, seats_changing_car_view_objs),
            () =>
            {
                Show(seatChangeBtn);
                Show(seat_change_indicator);
            }, delay: 0f), GrinderParkY);
    }

    /// <summary>The seat button: the seats slide out and, under the fade, lie ready for cleaning. Once.</summary>
    public void get_the_seats_out_fun()
    {
        if (_seatsOut) return;
        _seatsOut = true;
        StartReport(SeatWork);
        StepEvent.Send(SeatWork, "seats_btn_clicked");
        Play(seatPullingSound);
        Show(seat_change_indicator, false);
        Show(seatChangeBtn, false);
        Run(seat_1, true);
        Run(seat_2, true);
        Fade(() => SwapViews(seats_changing_car_view_objs, seats_washing_view_objs), show_seat_washing_tool_fun, delay: 0.75f);
    }

    private void show_seat_washing_tool_fun()
    {
        if (Main is not { } g || !seat_washing_tool.Alive()) return;
        var gun = seat_washing_tool;
        Show(cleaningObj_1);
        g.is_hoze_gun_used = true;
        g.is_yellow_gun_used = false;
        g.currentFillingAmount = 0f;
        gun.GameObject.SetActive(true);
        Arm(gun, new Arming { Bar = TaskBar(SeatWashBar), Y = GrinderY, Unmask = true, Hint = false, Armed = () => ShowPressures(gun) });
    }

    private void for_seat_done_washing_start_soap() => Park(seat_washing_tool, () =>
    {
        if (seat_washing_tool?.VariationsPanel_WaterGun is { } pressures && pressures.Alive()) pressures.GameObject.SetActive(false);
        seat_washing_tool = null;
    }, () => Arm(seat_soap_tool, new Arming { Bar = TaskBar(SeatSoapBar), Y = SeatToolY, Hint = false }));

    private void for_seat_done_soap_start_scrubber() => Park(seat_soap_tool, () => seat_soap_tool = null,
        () => Arm(seat_scrubber_tool, new Arming { Bar = TaskBar(SeatScrubBar), Y = SeatToolY, Hint = false }));

    private void for_seat_done_scrubber_start_spunch()
    {
        ClosePanel(cleaningObj_1);
        Park(seat_scrubber_tool, () => seat_scrubber_tool = null, () =>
        {
            if (!seat_soap_washing_tool.Alive()) return;
            var washer = seat_soap_washing_tool;
            Show(cleaningObj_2);
            washer.GameObject.SetActive(true);
            Arm(washer, new Arming { Bar = TaskBar(SeatSoapWashBar), Y = SeatToolY, Unmask = true, Hint = false, Armed = () => ShowPressures(washer) });
        });
    }

    private void show_seat_water_cleaner_tool() => Park(seat_soap_washing_tool, () => seat_soap_washing_tool = null,
        () => Arm(seat_water_cleaner_tool_3D, new Arming { Bar = TaskBar(SeatRinseBar), Y = TrunkToolY, Unmask = true, Hint = false }));

    /// <summary>
    /// The seats are clean: under the fade they are put back at the start of their slide-in, held there while the
    /// screen is black, and slide in once the car is in sight again, with its clean dashboard.
    /// </summary>
    private void seat_working_done_fun() => Park(seat_water_cleaner_tool_3D, () => seat_water_cleaner_tool_3D = null, () => Fade(() =>
    {
        if (_seatsBack) return;
        _seatsBack = true;
        StepEvent.Send(SeatWork, "seats_get_placed");
        // The seat work's end is sent with its own word and no tracking finish.
        StepEvent.Send(SeatWork, "Completed");
        Show(seat_1, false);
        Show(seat_2, false);
        foreach (var back in new[] { seat_1_reverse, seat_2_reverse })
        {
            if (!back.Alive()) continue;
            back.GameObject.SetActive(true);
            back.Rebind();
            back.Enabled = true;
            HelperFunctions.Invoke(this, () => Run(back, false), 0.05f);
        }
        SwapViews(seats_washing_view_objs, seats_changing_car_view_objs);
        Show(clean_dashboard_after_seat_cleaning);
    }, () =>
    {
        Play(seatPullingSound);
        Run(seat_1_reverse, true);
        Run(seat_2_reverse, true);
        Invoke(seat_done_particles, 1f);
    }, delay: 0.5f));

    private void seat_done_particles()
    {
        PlayCompletion();
        Invoke(start_working_on_car_front_side, 1f);
    }

    private static void Run(Animator? anim, bool on)
    {
        if (anim.Alive()) anim.Enabled = on;
    }

    /// <summary>A grinder's dust and scratches fade away.</summary>
    private static void Ground(DragMyTool2D tool) => tool.spritesToHideOnCompletion_Fun();
}
