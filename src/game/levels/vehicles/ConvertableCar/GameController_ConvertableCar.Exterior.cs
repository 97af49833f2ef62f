using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Tools;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

// The car from above and at its door: two more washes on the first bar, the gum scraped off, the door lent to
// the main controller's soap, scrub and sponge, and the old speaker unscrewed.
public sealed partial class GameController_ConvertableCar
{
    private const float WashY = -1.766f;

    // The scraper and the screwdriver each end once, whatever their animations call after.
    private bool _gumDone, _speakerDone, _doorZoomedBack;

    /// <summary>At full black after the side wash: the car from above, and the yellow gun for it.</summary>
    public void show_car_top_view_for_washing_fun()
    {
        if (ramp_mask.Alive()) ramp_mask.Enabled = false;
        SwapViews(car_side_view_objs, car_front_view_objs);
        if (Main?.cleaningOptions?.GameObject.RectTransform is { } panel) panel.AnchoredPosition = new Vector2(0f, 31f);
        showWashingToolForTopViewWash();
    }

    private void showWashingToolForTopViewWash() => SlideInGun(washTool_initial_top_view, hose: false);

    /// <summary>At full black after the top wash: the door, and the hose gun for it.</summary>
    public void show_door_view_for_washing_fun()
    {
        SwapViews(car_front_view_objs, door_view_objs);
        showWashingToolForDoorViewWash();
    }

    private void showWashingToolForDoorViewWash() => SlideInGun(washTool_initial_door, hose: true);

    /// <summary>A water gun comes up with its pressures and goes on with the bar the wash before it left.</summary>
    private void SlideInGun(DragMyTool2D? gun, bool hose)
    {
        if (Main is not { } g || !gun.Alive()) return;
        g.is_hoze_gun_used = hose;
        g.is_yellow_gun_used = !hose;
        gun.GameObject.SetActive(true);
        ShowPressures(gun);
        Arm(gun, new Arming { Y = WashY, Share = 0.33f, KeepTarget = true, Hint = false, Armed = () => ShowPressures(gun) });
    }

    private static void ShowPressures(DragMyTool2D gun)
    {
        if (gun.VariationsPanel_WaterGun.Alive()) gun.show_waterVariationsPanel();
    }

    /// <summary>The top wash is done: its gun goes and, under the fade, the door is washed.</summary>
    private void start_door_cleaning_function() => Park(washTool_initial_top_view, () =>
    {
        Show(Main?.water_gun_variations_panel, false);
        washTool_initial_top_view = null;
    }, () => Fade(show_door_view_for_washing_fun, delay: 0f));

    /// <summary>The door wash is done: its gun goes and the scraper comes for the gum.</summary>
    private void start_srapper_tool_Fun() => Park(washTool_initial_door, () =>
    {
        Show(Main?.water_gun_variations_panel, false);
        washTool_initial_door = null;
    }, () => SlideInByAnimation(Scrapper_Tool, 475f));

    /// <summary>
    /// The scraper and the screwdriver work by their animations: armed to follow the finger, but the pass stays
    /// paused so that only their animation events move their bars.
    /// </summary>
    private void SlideInByAnimation(DragMyTool2D? tool, float localX)
    {
        if (!tool.Alive()) return;
        tool.GameObject.SetActive(true);
        tool.Transform.LocalMoveX(localX, 0.5f).OnComplete(() =>
        {
            if (Main is not { } g || !tool.Alive()) return;
            ShowToolBar(tool);
            g.diffValue = -1f;
            g.currentFillingAmount = 0f;
            tool.objectToActiveTrue_Fun();
            tool.isToolWorkingStart = true;
            g.restrict2DDragMovement = false;
        });
    }

    /// <summary>The scraper has reached a piece of gum: its clip plays (and counts the piece when it ends).</summary>
    public void play_scrapper_tool_anim(string animation_name)
    {
        if (!scapper_anim.Alive() || _gumDone) return;
        scapper_anim.Enabled = true;
        scapper_anim.Play(animation_name);
    }

    /// <summary>The third piece has fallen: the bar fills, the scraper slides away and the soap follows.</summary>
    public void remove_the_scrapper_fun()
    {
        if (_gumDone || Main is not { } g) return;
        _gumDone = true;
        var scraper = Scrapper_Tool;
        if (scraper.Alive()) scraper.isToolWorkingStart = false;
        g.isTaskComplete_forUpdate = true;
        TaskBar(GumBar)?.FillTo(1f, 0.5f);
        PlayCompletion();
        g.restrict2DDragMovement = true;
        if (scraper.Alive())
        {
            FinishToolBar(scraper, 0);
            scraper.Transform.LocalMoveX(1238f, 0.5f).OnComplete(() =>
                HelperFunctions.Invoke(this, () => Show(scapper_anim, false), 1f));
        }
        Invoke(start_soap_tool_functionality, 1f);
    }

    /// <summary>The main controller's soap on the door.</summary>
    private void start_soap_tool_functionality()
    {
        if (Main is not { } g) return;
        g.currentFillingAmount = 0f;
        Arm(g.soapTool, new Arming { Bar = TaskBar(SoapBar), Y = WashY });
    }

    /// <summary>The soap has gone: the main controller's scrub on the door.</summary>
    public void start_door_scrub_tool_functionality()
    {
        if (Main is not { } g) return;
        g.currentFillingAmount = 0f;
        Show(g.cleaningOptions_2nd);
        Arm(g.raigmarTool, new Arming { Bar = TaskBar(DoorScrubBar), Y = -2f });
    }

    /// <summary>The scrub has gone: the main controller's sponge takes off the lather.</summary>
    public void start_spunch_tool_functionality()
    {
        if (Main is not { } g) return;
        g.currentFillingAmount = 0f;
        Show(g.cleaningOptions_2nd);
        Arm(g.spunchTool, new Arming { Bar = TaskBar(SpongeBar), Y = -2f, Unmask = true });
    }

    /// <summary>The door is clean: the camera closes in on the speaker and the screwdriver comes.</summary>
    public void zoomTheBgObj_forSpeakers()
    {
        if (_speakerDone) return;
        Show(dummy_old_speaker, false);
        Show(speaker_remove_data);
        if (door_view_objs.Length > 0 && door_view_objs[0] is { } door && door.Alive())
        {
            door.Transform.ScaleTo(2f, 1f);
            door.Transform.LocalMoveTo(new Vector3(551.4f, 42.1f, 0f), 1f);
        }
        Zoom(new Vector2(407f, -125f), 1.74f, play_the_screw_driver_fun, bg_Obj);
    }

    private void play_the_screw_driver_fun() => SlideInByAnimation(Screw_Tool, 32f);

    /// <summary>The screwdriver animation's progress: half a bar, the whole bar, then its step ends.</summary>
    public void show_screw_driver_progress(int temp)
    {
        switch (temp)
        {
            case 0:
                TaskBar(ScrewBar)?.FillTo(0.5f, 0.5f);
                break;
            case 1:
                TaskBar(ScrewBar)?.FillTo(1f, 0.5f);
                break;
            case 2:
                if (_speakerDone) return;
                _speakerDone = true;
                Show(scapper_anim, false);
                if (Screw_Tool.Alive()) FinishToolBar(Screw_Tool, 0);
                break;
        }
    }

    /// <summary>The speaker is out: the camera draws back from the door and the doors chooser opens.</summary>
    public void show_door_options_panel()
    {
        if (_doorZoomedBack) return;
        _doorZoomedBack = true;
        ClosePanel(Main?.cleaningOptions_2nd);
        if (door_view_objs.Length > 0 && door_view_objs[0] is { } door && door.Alive())
        {
            door.Transform.ScaleTo(1f, 1f);
            door.Transform.LocalMoveTo(new Vector3(13.4f, 52.78f, 0f), 1f);
        }
        ZoomOut(DoorsChooserOpens, bg_Obj);
    }
}
