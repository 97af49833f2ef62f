using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;

namespace Gleamworks.Game.Levels;

// The cleaning steps: the leaf blower and the sponge. Each ends by taking its tool away and handing the car to the
// level's next step.
public partial class GameController
{
    // Where the finishing tools work.
    private const float BrushX = 1.44f, SpongeX = 1.43f, PolisherX = 1.198f;

    /// <summary>The ambulance's top-lights chooser, which follows its rear sponge.</summary>
    public RectTransform? topLightsPanel;

    // The engine scanner that follows the oil-change car's sponge, and the socket its pipe plugs into.
    public RectTransform? scannerTool;
    public GameObject? scannerPipeCollider, scannerPipeHole;

    // ---- Blower

    /// <summary>Every leaf is off the car: the blower leaves, and the car goes back to the wash bay.</summary>
    public void bloreFunctionalityEnd_WashingStartNow()
    {
        var blower = blore_Tool;
        isTaskComplete_forUpdate = true;
        if (blower.Alive())
        {
            blower.enableMaskForWorkingGameObjects();
            blower.removeThisToolData();
            blower.SetActiveFalse_ObjsAfterTaskComplete();
        }
        if (Level_10) AdBreak(timer: false);
        if (!blower.Alive())
        {
            BlowerGone();
            return;
        }
        blower.Transform.MoveY(ToolParkY, 0.5f).OnComplete(() =>
        {
            Discard(blower);
            BlowerGone();
        });
    }

    private void BlowerGone()
    {
        if (Level_9) StartLitterInTheEngineBay();
        else if (Level_10)
        {
            generalProgressFiller = Bar(3);
            ClosePanel(cleaningOptions);
            currentFillingAmount = 0f;
            Show(cleaningOptions_2nd);
            StartPaint(Bar(3), carCollider: false, unmask: true);
        }
        else Invoke(moveCarOutOfSceneAfterRepairing, 1f);
    }

    // ---- Sponge

    /// <summary>The car is scrubbed: the sponge leaves, and the level's next step follows.</summary>
    public void stopSpunchToolWorking()
    {
        var sponge = spunchTool;
        if (Level_11) ClosePanel(cleaningOptions_2nd);
        else if (Level_9 || Level_10) AdBreak(timer: false);
        else if (Level_3 && sponge.Alive()) sponge.changeLafterAfterSpunch_Level3();
        if (Level_12) AdBreak(timer: false);
        if (sponge.Alive())
        {
            sponge.removeThisToolData();
            sponge.isToolWorkingStart = false;
        }
        SlideAway(sponge, 4.8f, () =>
        {
            if (sponge.Alive()) sponge.SetActiveFalse_ObjsAfterTaskComplete();
            Discard(sponge);
            AfterSponge();
        });
    }

    private void AfterSponge()
    {
        if (Level_7)
        {
            RaisePanel(colorsPanelSelection, 0.5f);
            StartPaint(Bar(5));
        }
        else if (Level_8)
        {
            generalProgressFiller = StripBar(11);
            ShowStripEntry(11);
            Show(screenFadeImage, false);
            StepEvent.StartTracking("top_lights_screen");
            RaisePanel(topLightsPanel, 1f);
        }
        else if (Level_9)
        {
            ClosePanel(cleaningOptions_2nd);
            StepEvent.StartTracking("scanner_working");
            if (!scannerTool.Alive()) return;
            scannerTool.GameObject.SetActive(true);
            scannerTool.AnchorMoveY(-544f, 1f).OnComplete(() =>
            {
                ShowStripEntry(6);
                Show(cleaningOptions_3rd);
                Show(scannerTutorial);
                Invoke(enableScannerPipeCollider, 3.5f);
            });
        }
        else if (Level_10)
        {
            ClosePanel(cleaningOptions_2nd);
            cleaningOptions_3rd?.GameObject.RectTransform?.AnchorMoveY(-60f, 1f);
            Zoom(1.725f, new Vector3(15f, 29f, 0f), () =>
            {
                Show(cleaningOptions_3rd);
                currentFillingAmount = 0f;
                var paper = raigmarTool;
                generalProgressFiller = Bar(6);
                SlideIn(paper, x: 1.69f, then: () =>
                {
                    Arm(paper, Bar(6), unmask: true, carCollider: false);
                    paper?.stopInvokeVibration();
                });
            });
        }
        else if (Level_11 || Level_12 || Level_14_covertableCar)
        {
            if (Level_12) ClosePanel(cleaningOptions_2nd);
            HandOver(VehicleHandOver.SpongeDone);
        }
        else zoomInCameraForLeftTyreCleaning();
    }

    /// <summary>The scanner's pipe may now be plugged in.</summary>
    public void enableScannerPipeCollider()
    {
        if (scannerPipeCollider.Alive() && scannerPipeCollider.GetComponent<BoxCollider2D>() is { } socket) socket.Enabled = true;
        Show(scannerPipeHole);
    }
}
