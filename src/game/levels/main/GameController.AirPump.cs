using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

// The air pump for a flat tyre: the pipe goes on, the player pumps the handle stroke by stroke, and the pump
// counts its own strokes until the tyre is full.
public partial class GameController
{
    // Each of these hand-overs may be reached twice (a late tap, a second caller); it runs once.
    private bool _pipeAttached, _pumpDone;

    public RectTransform? AirPumpTool, airPumpPipe;
    public GameObject? pipeAttachBtn, pipeHandleBtn;

    /// <summary>The handle button of the stroke in progress.</summary>
    public Button? pumpHandleBtn_temp;

    public RectTransform? pump_handle;
    public Transform? pump_bone_1, pump_bone_2;
    public Animator? airPump_pimpIndi, airPump_handleIndi;
    public AudioSource? airPumpSound;

    /// <summary>The flat tyre and the dirty front tyre of the automatic-wash level.</summary>
    public SpriteRenderer? tyreWithSkin, frontTyreWithDirt;

    /// <summary>The pumped-up tyre picture.</summary>
    public Sprite? cleanTyre;

    /// <summary>The automatic-wash level: the camera goes to the flat tyre and the pump rolls in.</summary>
    public void zoomTheCarToFillAirIntoCar() => Zoom(3.2f, new Vector3(-740.8f, -190.6f, 0f), () =>
    {
        StepEvent.StartTracking("air_pump_tool");
        BringInThePump(308.7f);
    });

    /// <summary>The vintage car: the pump comes to the right tyre, where the brush has just been.</summary>
    private void BringTheAirPumpToTheRightTyre()
    {
        isTaskComplete_forUpdate = true;
        currentFillingAmount = 0f;
        StepEvent.StartTracking("air_pump_tool");
        BringInThePump(323.5f);
    }

    private void BringInThePump(float x)
    {
        if (!AirPumpTool.Alive()) return;
        AirPumpTool.GameObject.SetActive(true);
        AirPumpTool.AnchorMoveX(x, 1f).OnComplete(() =>
        {
            if (airPump_pimpIndi.Alive()) airPump_pimpIndi.Enabled = true;
            Show(pipeAttachBtn);
        });
    }

    /// <summary>The player taps the pipe: it swings onto the tyre and the handle is offered.</summary>
    public void btn_rotateTheAirPumpPipeTowardsTire()
    {
        if (_pipeAttached) return;
        _pipeAttached = true;
        Show(pipeAttachBtn, false);
        if (!airPumpPipe.Alive()) return;
        airPumpPipe.LocalRotateTo(new Vector3(0f, 180f, -50f), 1f).OnComplete(() =>
        {
            SendStep("air_pump_tool", "PipeBtnClicked");
            if (Level_7)
            {
                isTaskComplete_forUpdate = true;
                currentFillingAmount = 0f;
            }
            ShowStripEntry(0);
            generalProgressFiller = StripBar(0);
            if (airPump_handleIndi.Alive()) airPump_handleIndi.Enabled = true;
            Show(pipeHandleBtn);
            isTaskComplete_forUpdate = false;
        });
    }

    /// <summary>One stroke of the handle: a fifth of the tyre's air, the pump and the car move with it.</summary>
    public void pipeHandleBtnFun(Button pumpHandleBtn)
    {
        // One stroke at a time, and none once the tyre is full.
        if (_pumpDone || (pumpHandleBtn_temp == pumpHandleBtn && !pumpHandleBtn.Interactable)) return;
        pumpHandleBtn_temp = pumpHandleBtn;
        CatchPointer(pumpHandleBtn, false);
        currentFillingAmount += 0.2f;
        PLAY_MY_SOUND(airPumpSound);
        pump_handle?.AnchorMoveY(144f, 0.2f).SetLoops(2, LoopType.Yoyo);
        if (Level_5) Stroke(tilt: 0.8f, pipe: 1.5f, risingBone: pump_bone_2, rise: new Vector2(-0.00308f, 0.06472f),
            stretchingBone: pump_bone_1, stretch: 0.154f);
        else if (Level_7) Stroke(tilt: 0.4f, pipe: 1.2f, risingBone: pump_bone_1, rise: new Vector2(0f, 0.03724f),
            stretchingBone: pump_bone_2, stretch: 0.174f);
    }

    /// <summary>The car leans, one bone of the pump rises, the pipe bends, the other bone stretches; then the check.</summary>
    private void Stroke(float tilt, float pipe, Transform? risingBone, Vector2 rise, Transform? stretchingBone, float stretch)
    {
        Tween Beat(Tween t) => t.SetEase(Ease.Linear).SetDelay(0.2f);
        if (carObj_forSuspension.Alive())
        {
            var z = carObj_forSuspension.LocalEulerAngles.Z;
            z = ((z % 360f) + 360f) % 360f;
            Beat(carObj_forSuspension.LocalRotateTo(new Vector3(0f, 0f, z + tilt), 0.5f));
        }
        if (risingBone.Alive())
        {
            var at = risingBone.LocalPosition;
            Beat(risingBone.LocalMoveTo(new Vector3(at.X + rise.X, at.Y + rise.Y, 0f), 0.5f));
        }
        if (airPumpPipe.Alive())
            Beat(airPumpPipe.LocalRotateTo(new Vector3(0f, 180f, airPumpPipe.LocalEulerAngles.Z + pipe), 0.5f));
        if (stretchingBone.Alive())
            Beat(stretchingBone.ScaleX(stretchingBone.LocalScale.X + stretch, 0.5f)).OnComplete(checkAirPumpCompletion);
        else Invoke(checkAirPumpCompletion, 0.7f);
    }

    /// <summary>After a stroke: the handle again, or the tyre is full.</summary>
    public void checkAirPumpCompletion()
    {
        if (_pumpDone) return;
        if (!(currentFillingAmount > 0.98f))
        {
            if (pumpHandleBtn_temp.Alive()) CatchPointer(pumpHandleBtn_temp, true);
            return;
        }
        _pumpDone = true;
        currentFillingAmount = 0f;
        // The pump ticks its strip entry with the bar where it stands.
        generalProgressFiller = null;
        diffValue = 0f;
        if (pumpHandleBtn_temp.Alive()) CatchPointer(pumpHandleBtn_temp, false);
        FinishStep(AirPumpTool, BarFinish.Untouched, restrictsDrag: false);
        StepEvent.FinishTracking("air_pump_tool");
        if (Canvas is not null) DelayedAdBreak(timer: true);
        if (Level_5 || Level_7) TickStripEntry(0);
        Invoke(removeTheAirPumpTool, 1f);
    }

    private static void CatchPointer(Button button, bool on)
    {
        button.Interactable = on;
        if (button.GetComponent<Image>() is { } image) image.RaycastTarget = on;
    }

    /// <summary>The pipe comes off, the pump rolls away, the camera goes back; then the level goes on.</summary>
    public void removeTheAirPumpTool()
    {
        currentFillingAmount = 0f;
        if (!airPumpPipe.Alive())
        {
            PumpAway();
            return;
        }
        airPumpPipe.LocalRotateTo(new Vector3(0f, 180f, 17.72f), 1f).OnComplete(PumpAway);
    }

    private void PumpAway()
    {
        Show(pipeAttachBtn, false);
        if (AirPumpTool.Alive())
        {
            var pump = AirPumpTool;
            pump.AnchorMoveX(768.3f, 1f).OnComplete(() =>
            {
                Show(pump, false);
                Show(pipeAttachBtn, false);
            });
        }
        ZoomBack(PumpedUp);
        if (Level_5)
        {
            if (tyreWithSkin.Alive() && cleanTyre is not null) tyreWithSkin.Sprite = cleanTyre;
            if (frontTyreWithDirt.Alive()) frontTyreWithDirt.Enabled = true;
        }
        if (Level_7 && shadow_current.Alive())
        {
            shadow_current.Transform.LocalMoveTo(new Vector3(3.1f, -115.2f, 0f), 1f);
            shadow_current.Transform.LocalRotateTo(new Vector3(0f, 0f, -1.602f), 1f);
        }
    }

    private void PumpedUp()
    {
        if (Level_5) StartTheWaterHoses(evenPace: true);
        else if (Level_7)
        {
            ClosePanel(cleaningOptions);
            Invoke(washingDone_ramp_down_startRims, 0.5f);
        }
    }
}
