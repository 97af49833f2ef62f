using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// The rear of the car: the trunk tapped open, its cobwebs brushed off, its litter binned (the main controller's
// bin), and five tools that wash, soap, scrub, rinse and vacuum it before the car turns back to its side.
public sealed partial class GameController_ConvertableCar
{
    private const int WebBar = 7, TrunkWashBar = 8, TrunkSoapBar = 9, TrunkScrubBar = 10, TrunkRinseBar = 11, VacuumBar = 12;
    private const int LitterSlot = 1;
    private const float TrunkToolY = -2.36f;

    private bool _trunkShown, _trunkOpened;

    /// <summary>The doors are on: under the fade, the rear of the car with its trunk-door button.</summary>
    public void show_Digi_backSide_fun()
    {
        if (_trunkShown) return;
        _trunkShown = true;
        Fade(() =>
        {
            OptionChooser.ShowAll(car_side_view_objs, false);
            OptionChooser.ShowAll(car_front_view_objs, false);
            OptionChooser.ShowAll(door_view_objs, false);
            OptionChooser.ShowAll(back_side_view_objs, true);
        }, () =>
        {
            Show(digi_door_open_btn);
            Show(digi_open_indicator);
        }, delay: 0f);
    }

    /// <summary>The trunk-door button: the lid opens, once.</summary>
    public void tapToOpenDigiDoorFun()
    {
        if (_trunkOpened) return;
        _trunkOpened = true;
        Play(digi_open_sound);
        Show(digi_open_indicator, false);
        Show(digi_door_open_btn, false);
        if (digiOpened.Alive()) digiOpened.Enabled = true;
        StepEvent.Send("digi_open_btn_clicked");
        Invoke(start_digi_working, 0.8f);
    }

    /// <summary>The lid is up: under the fade, the open trunk and the cobweb brush.</summary>
    private void start_digi_working() => Fade(() =>
    {
        OptionChooser.ShowAll(back_side_view_objs, false);
        Show(digiOpenedView);
        Show(working_bg_digi_side);
    }, show_web_tool_fun, delay: 1f);

    private void show_web_tool_fun() =>
        Arm(Web_Tool, new Arming { Bar = TaskBar(WebBar), Y = -2.39f, Local = true, Hint = false });

    /// <summary>The webs are gone: the brush is put away for good and the litter follows.</summary>
    private void stopWebToolFunctionality()
    {
        if (Main is { } g) g.currentFillingAmount = 0f;
        Leave(Web_Tool, new Leaving
        {
            Y = -6.06f,
            Local = false,
            ObjectsOffFirst = true,
            Destroy = true,
            Parked = () =>
            {
                Web_Tool = null;
                start_working_dustbin_functionality();
            },
        });
    }

    /// <summary>The bin comes in and each piece of litter in the trunk is offered; the main controller takes the drops.</summary>
    private void start_working_dustbin_functionality()
    {
        if (Main is not { } g) return;
        // Each piece earns its share of the count there is as the task starts.
        g.diffValue = 1f / Math.Max(1, g.dustbinItems.Count);
        StartReport(GameController.DustbinTask);
        g.generalProgressFiller = StripFiller(LitterSlot);
        g.isFirstItemPutInDustBin = true;
        var bin = g.dustbinObj;
        void Offered()
        {
            ShowStep(LitterSlot);
            g.enableAllDustbinItems();
        }
        if (!bin.Alive())
        {
            Offered();
            return;
        }
        bin.GameObject.SetActive(true);
        bin.MoveX(0f, 1f).OnComplete(Offered);
    }

    /// <summary>The bin has left with the litter: the trunk's water gun (the yellow one) comes with its pressures.</summary>
    private void TrunkWash()
    {
        if (Main is not { } g || !washTool_digi.Alive()) return;
        var gun = washTool_digi;
        g.currentFillingAmount = 0f;
        g.is_hoze_gun_used = false;
        g.is_yellow_gun_used = true;
        gun.GameObject.SetActive(true);
        Show(g.cleaningOptions_4th);
        Arm(gun, new Arming { Bar = TaskBar(TrunkWashBar), Y = -1.7f, Unmask = true, Armed = () => ShowPressures(gun) });
    }

    private void digi_washing_done_fun() => Park(washTool_digi, () =>
    {
        if (washTool_digi?.VariationsPanel_WaterGun is { } pressures && pressures.Alive()) pressures.GameObject.SetActive(false);
        washTool_digi = null;
    }, () => Arm(soapTool_digi, new Arming { Bar = TaskBar(TrunkSoapBar), Y = -1.8f, Hint = false }));

    private void show_digi_scrub_tool() => Park(soapTool_digi, () => soapTool_digi = null,
        () => Arm(scrubTool_digi, new Arming { Bar = TaskBar(TrunkScrubBar), Y = TrunkToolY, Hint = false }));

    private void show_soap_cleaner_tool_3D() => Park(scrubTool_digi, () =>
    {
        Show(Main?.cleaningOptions_5th);
        scrubTool_digi = null;
    }, () => Arm(soap_cleaner_tool_digi_3D, new Arming { Bar = TaskBar(TrunkRinseBar), Y = TrunkToolY, Hint = false }));

    private void show_vaccuum_tool_after_soap_cleaner_3D() => Park(soap_cleaner_tool_digi_3D, () =>
    {
        Show(Main?.cleaningOptions_5th);
        soap_cleaner_tool_digi_3D = null;
    }, () => Arm(vaccuum_tool, new Arming { Bar = TaskBar(VacuumBar), Y = TrunkToolY, Unmask = true, Hint = false }));

    /// <summary>The trunk is clean: under a slow fade the car turns back to its side, on the ramp again.</summary>
    private void close_the_digi_after_vaccuum_tool_fun() => Park(vaccuum_tool, () => vaccuum_tool = null, () => Fade(() =>
    {
        Show(working_bg_digi_side, false);
        Show(canvas_forBackSide, false);
        Show(bg_for_top_washing, false);
        if (ramp_mask.Alive()) ramp_mask.Enabled = true;
        OptionChooser.ShowAll(car_side_view_objs, true);
    }, show_grinder_tool_fun, delay: 1.5f));

    /// <summary>A water tool's spray fades, what it uncovers fades in, and the bubbles stop.</summary>
    private void Washed(DragMyTool2D tool)
    {
        tool.spritesToShowOnCompletion_Fun();
        Rinsed(tool);
    }

    /// <summary>A tool's spray fades, the dirt it takes away fades out, and the bubbles stop.</summary>
    private void Cleared(DragMyTool2D tool)
    {
        tool.spritesToHideOnCompletion_Fun();
        Rinsed(tool);
    }
}
