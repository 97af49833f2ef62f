using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// The stages a level moves through once the car has left the wash bay: the plain work bay for hand work, and
// the rims view where the car is re-seated for its wheels and the last panels. Each change happens under the
// screen fade. Here too are the few things every stage does the same way: the camera zoom, arming a tool that
// has slid in, and taking a finished tool away.
public partial class GameController
{
    // ---- Stage objects

    /// <summary>The hydraulic ramp's picture, hidden when the car leaves the bay for good.</summary>
    public GameObject? rampOBJ;

    /// <summary>The plain backdrop of the work bay and the rims view.</summary>
    public Image? carRimsBG;

    /// <summary>The car with its wheels; re-seated under the background in the rims view.</summary>
    public RectTransform? carObj_parent;

    /// <summary>Wash-bay leftovers hidden when the rims view opens.</summary>
    public GameObject?[] disbaleObjectsBeforeRimsChange = [];

    /// <summary>The rims view's own step strip.</summary>
    public GameObject? rimsProgressionOBJ;

    /// <summary>The interior car's cabin, shown once it stands in the work bay.</summary>
    public GameObject? carInteriorOBJ;

    // The oil-change car's rust layer, with and without its bonnet.
    public GameObject? RustLayer_origional, rustLayer_withBonad;

    // The ambulance's front and rear views, its two rear doors, and the hint and button that open them.
    public GameObject? ambulanceFrontSideObj, ambulanceBackSideObj;
    public GameObject?[] ambulanceDoors = [];
    public GameObject? ambulance_OpenDoorsIndicator, ambulance_OpenDoorBtn;

    // The doors close once, and the ambulance turns to its front once, whichever way it is asked.
    private bool _ambulanceDoorsClosing, _ambulanceFrontAgain;

    // ---- The camera

    /// <summary>The camera moves in: the background to <paramref name="scale"/> and <paramref name="position"/>, 1 s each.</summary>
    internal void Zoom(Vector3 scale, Vector3 position, Action? then = null)
    {
        playZoomSound();
        if (!bg_main_object.Alive())
        {
            then?.Invoke();
            return;
        }
        bg_main_object.ScaleTo(scale, 1f);
        var move = bg_main_object.AnchorMoveTo(position, 1f);
        if (then is not null) move.OnComplete(then);
    }

    internal void Zoom(float scale, Vector3 position, Action? then = null) => Zoom(new Vector3(scale), position, then);

    /// <summary>The camera goes back to the whole car.</summary>
    internal void ZoomBack(Action? then = null) => Zoom(Vector3.One, Vector3.Zero, then);

    // ---- Tools in and out

    /// <summary>
    /// Arms a tool that has slid into place on <paramref name="bar"/>: its working sprites shown outside the
    /// mask first when <paramref name="unmask"/> is set, then the task start.
    /// </summary>
    internal void Arm(DragMyTool2D? tool, Image? bar, bool unmask = false, bool carCollider = true, bool continuous = false)
    {
        if (!tool.Alive()) return;
        generalProgressFiller = bar;
        if (unmask) tool.enableMaskForWorkingGameObjects();
        TaskStart(tool, new Arming(CarCollider: carCollider, Continuous: continuous));
    }

    /// <summary>Slides a tool along its local x (to the right, off screen), then <paramref name="gone"/>.</summary>
    private static void SlideAway(DragMyTool2D? tool, float localX, Action gone)
    {
        if (!tool.Alive())
        {
            gone();
            return;
        }
        tool.Transform.LocalMoveX(localX, 0.5f).OnComplete(gone);
    }

    /// <summary>
    /// A finished tool goes for good: switched off and destroyed (only its component, for a tool whose object
    /// stays in the scene), and whichever slot held it is emptied.
    /// </summary>
    private void Discard(DragMyTool2D? tool, bool componentOnly = false)
    {
        if (tool is null) return;
        if (tool.Alive())
        {
            tool.GameObject.SetActive(false);
            if (componentOnly) GameObject.Destroy(tool);
            else GameObject.Destroy(tool.GameObject);
        }
        if (washTool_initial == tool) washTool_initial = null;
        if (soapTool == tool) soapTool = null;
        if (washTool == tool) washTool = null;
        if (spunchTool == tool) spunchTool = null;
        if (brushTool == tool) brushTool = null;
        if (blore_Tool == tool) blore_Tool = null;
        if (Hammer_Tool == tool) Hammer_Tool = null;
        if (HeatGunTool == tool) HeatGunTool = null;
        if (bodyFillerTool == tool) bodyFillerTool = null;
        if (raigmarTool == tool) raigmarTool = null;
        if (paintingTool == tool) paintingTool = null;
        if (polishingTool == tool) polishingTool = null;
        if (Dryer_Tool == tool) Dryer_Tool = null;
    }

    // ---- The step strip

    private progessionItems? Strip(int index) =>
        index >= 0 && index < myLevelProgression.Length ? myLevelProgression[index] : null;

    /// <summary>Entry <paramref name="index"/> of the step strip comes up.</summary>
    private void ShowStripEntry(int index) => Show(Strip(index)?.progressionOBJ);

    /// <summary>Entry <paramref name="index"/>'s bar, or none.</summary>
    private Image? StripBar(int index) => Strip(index)?.progressionFiller;

    /// <summary>Entry <paramref name="index"/> turns into its tick.</summary>
    private void TickStripEntry(int index)
    {
        if (Strip(index) is not { } entry) return;
        Show(entry.progressionOBJ, false);
        Show(entry.progressionTick);
    }

    /// <summary>A panel slides up into the bottom fifth.</summary>
    private static void RaisePanel(RectTransform? panel, float seconds)
    {
        if (!panel.Alive()) return;
        panel.GameObject.SetActive(true);
        panel.AnchorMoveY(-441f, seconds);
    }

    // ---- Leaving the wash bay

    /// <summary>Under the fade the bay gives way to the plain work bay, and the level's hand work begins.</summary>
    public void transitionTheScreenFromWashingToHammerFunctionality() => ScreenFade(() =>
    {
        Show(washing_bg, false);
        if (washing_ramp_mask.Alive()) washing_ramp_mask.Enabled = false;
        Show(washing_ramp, false);
        Show(carRimsBG);
        if (carObj.Alive()) carObj.LocalPosition = new Vector3(0f, carObj.LocalPosition.Y, 0f);
        Spin(tyre_1, false);
        Spin(tyre_2, false);
        Show(rampOBJ, false);

        if (Level_4)
        {
            SwapShadows();
            Invoke(zoomTheCarForHammerFunctionality, 1.2f);
        }
        else if (Level_8 || Level_11 || Level_13)
        {
            SwapShadows();
            letsPolishTheCarNow();
        }
        else if (Level_9)
        {
            SwapShadows();
            Show(RustLayer_origional, false);
            Show(rustLayer_withBonad);
            Invoke(enableBonadButton, 0.25f);
        }
        else if (Level_10)
        {
            Show(carInteriorOBJ);
            Invoke(zoomTheCarForDustbin_InteriorLevel, 0.5f);
        }
    });

    /// <summary>The bay's shadow gives way to the one of the next stage.</summary>
    private void SwapShadows()
    {
        if (!shadow_previous.Alive()) return;
        shadow_previous.SetActive(false);
        Show(shadow_current);
    }

    /// <summary>Under the fade the car is re-seated in the rims view, and the level's wheel work begins.</summary>
    public void transitionTheScreenFromWashingToRimsChange() => ScreenFade(() =>
    {
        Show(carRimsBG);
        if (carObj_parent.Alive() && bg_main_object.Alive()) carObj_parent.SetParent(bg_main_object, worldPositionStays: true);
        if (Level_2)
        {
            SetLocalY(carObj_parent, 61.09f);
            SetLocalY(carObj, 58.95f);
            SwapShadows();
        }
        if (Level_7)
        {
            // This car's second shadow belongs to the bay; the first one suits the rims view.
            if (shadow_previous.Alive())
            {
                shadow_previous.SetActive(true);
                Show(shadow_current, false);
            }
            SetLocalY(carObj_parent, -50f);
            SetLocalY(carObj, 15f);
            StraightenWheels();
        }
        Spin(tyre_1, false);
        Spin(tyre_2, false);
        Show(rampOBJ, false);
        disbaleObjectsBeforeRimsChange_FUN();
        Show(rimsProgressionOBJ);
        car_smokeParticles?.Stop();

        if (Level_2) Invoke(showRimsPanel, 0.5f);
        if (Level_7)
        {
            isRimsChanging = false;
            Canvas?.play_panel_show_sound();
            Show(cleaningOptions_2nd);
            letsPolishTheCarNow();
        }
        if (Level_16_MonsterTruck)
        {
            SetLocalY(carObj_parent, 204.21f);
            StraightenWheels();
            Show(cleaningOptions_2nd);
        }
        // The monster truck's grinders and the army truck's back view begin under the same fade.
        if (Level_16_MonsterTruck || Level_17_ArmyTruck) HandOver(VehicleHandOver.WashBayFaded);
    });

    public void disbaleObjectsBeforeRimsChange_FUN()
    {
        foreach (var o in disbaleObjectsBeforeRimsChange) Show(o, false);
    }

    private void StraightenWheels()
    {
        foreach (var spinner in new[] { tyre_1, tyre_2 })
            if (spinner.Alive()) spinner.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Puts a stage object at local (0, y, 0).</summary>
    private static void SetLocalY(Transform? t, float y)
    {
        if (t.Alive()) t.LocalPosition = new Vector3(0f, y, 0f);
    }

    // ---- The ambulance's rear

    /// <summary>Under the fade the ambulance turns its back; the rear is soaped.</summary>
    public void transitionScreenForAmbulancebackSide() => ScreenFade(() =>
    {
        Show(ambulanceFrontSideObj, false);
        Show(ambulanceBackSideObj);
    }, startWork_afterAmbulanceDoorsOpen);

    /// <summary>The soap comes to the rear of the ambulance.</summary>
    public void startWork_afterAmbulanceDoorsOpen()
    {
        // Once the rear is soaped a late door press must not take the bar from the step that follows.
        if (!soapTool.Alive() || IsFinished(soapTool)) return;
        Show(cleaningOptions_4th);
        generalProgressFiller = Bar(6);
        Show(screenFadeImage, false);
        var soap = soapTool;
        SlideIn(soap, x: 1.766f, then: () => Arm(soap, Bar(6)));
    }

    /// <summary>The player opens the rear doors; the soap follows.</summary>
    public void OpenDoorsFun_Ambulance()
    {
        if (_ambulanceDoorsClosing) return;
        Show(ambulance_OpenDoorsIndicator, false);
        Show(ambulance_OpenDoorBtn, false);
        SwingDoors(145f, startWork_afterAmbulanceDoorsOpen);
    }

    /// <summary>The player closes the rear doors: the chime, then the ambulance turns to its front.</summary>
    public void CloseDoorsFun_Ambulance()
    {
        if (_ambulanceDoorsClosing) return;
        _ambulanceDoorsClosing = true;
        SwingDoors(0f, () =>
        {
            taskCompletionParticles?.Play();
            PLAY_MY_SOUND(taskCompletionSOund);
            Invoke(transitionScreenForAmbulancebackSide_Done, 1.5f);
        });
    }

    /// <summary>Door 0 swings to <paramref name="angle"/> about y and door 1 the other way, in 1 s.</summary>
    private void SwingDoors(float angle, Action swung)
    {
        var left = At(ambulanceDoors, 0);
        var right = At(ambulanceDoors, 1);
        left?.Transform.LocalRotateTo(new Vector3(0f, angle, 0f), 1f);
        if (right is null)
        {
            swung();
            return;
        }
        right.Transform.LocalRotateTo(new Vector3(0f, -angle, 0f), 1f).OnComplete(swung);
    }

    /// <summary>Under the fade the ambulance shows its front again, and the sticker chooser opens.</summary>
    public void transitionScreenForAmbulancebackSide_Done()
    {
        if (_ambulanceFrontAgain) return;
        _ambulanceFrontAgain = true;
        ScreenFade(() =>
        {
            Show(ambulanceFrontSideObj);
            Show(ambulanceBackSideObj, false);
        }, () =>
        {
            Show(screenFadeImage, false);
            StepEvent.StartTracking("sticker_screen");
            RaisePanel(stickerPanel, 0.5f);
            Show(cleaningOptions_2nd);
            ShowStripEntry(3);
        });
    }
}
