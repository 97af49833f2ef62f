using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// The cleaning and finishing steps: the leaf blower, the sponge, the tyre brush (left tyre, then right, on one
// bar), the paint gun and the polisher. Each ends by taking its tool away and handing the car to the level's
// next step.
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

    // ---- Tyre brush: the left tyre, then the right, on one bar

    /// <summary>The camera goes to the left wheel; the brush comes in for it (on the dent level, the grinder).</summary>
    public void zoomInCameraForLeftTyreCleaning()
    {
        if (HeatGunTool.Alive())
        {
            // The side panels duck out of the close-up.
            foreach (var panel in new[] { cleaningOptions, cleaningOptions_2nd })
            {
                if (!panel.Alive()) continue;
                panel.Enabled = false;
                panel.GameObject.RectTransform?.AnchorMoveY(-16.2f, 1f);
            }
        }
        Zoom(zoomInPosition_1_Scale, zoomInPosition_1, () =>
        {
            if (brushTool.Alive())
            {
                var brush = brushTool;
                brush.GameObject.SetActive(true);
                brush.isToolWorkingStart = false;
                brush.Transform.MoveX(BrushX, 0.5f).OnComplete(() => ArmLeftTyre(brush));
            }
            // The formula car's tyres have their own scrubber and polish brush.
            else if (Level_15_FormulaCar) HandOver(VehicleHandOver.TyreZoomed);
            if (Level_3) StartGrinder();
        });
    }

    private void ArmLeftTyre(DragMyTool2D brush)
    {
        if (!brush.Alive()) return;
        brush.isLeftTyre = true;
        brush.isRightTyre = false;
        // A brush without colliders keeps the share it had.
        var share = diffValue;
        Arm(brush, Bar(1), unmask: true, carCollider: false);
        if (brush.collidersOBJ.Length == 0) diffValue = share;
        if (leftTyre_polygonCollider.Alive()) leftTyre_polygonCollider.Enabled = true;
        Show(brush.CollidersParentForLeftTyre);
    }

    /// <summary>The left tyre is clean: the brush waits while the camera crosses to the right wheel.</summary>
    public void stopBrushToolWorking()
    {
        if (brushTool.Alive()) brushTool.isToolWorkingStart = false;
        zoomInCameraForRightTyreCleaning();
    }

    /// <summary>
    /// The brush comes back for the right wheel. Target, share and bar run on from the left one, so the right
    /// tyre's spots supply what is left above half.
    /// </summary>
    public void zoomInCameraForRightTyreCleaning() => Zoom(3f, zoomInPosition_2, () =>
    {
        if (!brushTool.Alive()) return;
        var brush = brushTool;
        brush.GameObject.SetActive(true);
        brush.isToolWorkingStart = false;
        brush.Transform.MoveX(BrushX, 0.5f).OnComplete(() =>
        {
            if (!brush.Alive()) return;
            brush.isToolWorkingStart = true;
            draggingTutorial?.SetActive(true);
            Rearm(brush);
            isTaskComplete_forUpdate = false;
            restrict2DDragMovement = false;
            if (rightTyre_polygonCollider.Alive()) rightTyre_polygonCollider.Enabled = true;
            brush.isRightTyre = true;
            Show(brush.CollidersParentForLeftTyre, false);
            Show(brush.CollidersParentForRightTyre);
        });
    });

    /// <summary>Both tyres are clean: the brush reports and leaves.</summary>
    public void zoomOutTheCamera_afterBrushTool()
    {
        var brush = brushTool;
        if (brush.Alive())
        {
            brush.isToolWorkingStart = false;
            brush.hideProgressionbar(0);
            brush.removeThisToolData();
        }
        SlideAway(brush, 4.8f, () =>
        {
            Discard(brush);
            if (Level_2)
            {
                ClosePanel(cleaningOptions);
                Invoke(shwoTheAd_andStartSoapFunctionForLvl2, 0.5f);
            }
            else if (Level_7) BringTheAirPumpToTheRightTyre();
        });
    }

    /// <summary>The green coupe: back to the whole car, a break, then the soap.</summary>
    public void shwoTheAd_andStartSoapFunctionForLvl2() => ZoomBack(() =>
    {
        AdBreak(timer: false);
        Canvas?.play_panel_show_sound();
        Show(cleaningOptions_2nd);
        START_SOAP_FUCTIONALITY_FOR_LEVEL_2();
    });

    // ---- Paint gun

    /// <summary>The paint gun comes to the middle of the car and is armed on <paramref name="bar"/>.</summary>
    internal void StartPaint(Image? bar, bool carCollider = true, bool unmask = false)
    {
        if (!paintingTool.Alive()) return;
        var gun = paintingTool;
        gun.GameObject.SetActive(true);
        gun.Transform.MoveX(0f, 0.5f).OnComplete(() =>
        {
            Arm(gun, bar, unmask, carCollider);
            if (Level_10) gun.stopInvokeVibration();
        });
    }

    /// <summary>The new coat is on: the paint gun leaves, and the level's next step follows.</summary>
    public void stopCarPainting_startPolishingNow()
    {
        var gun = paintingTool;
        if (Level_3 && gun.Alive()) gun.SetActiveFalse_ObjsAfterTaskComplete();
        isTaskComplete_forUpdate = true;
        if (Level_7)
        {
            ClosePanel(cleaningOptions_2nd);
            foreach (var panel in new[] { multiColorsPanelSelection, colorsPanelSelection })
            {
                if (!panel.Alive()) continue;
                if (panel.GetComponent<Animator>() is { } anim) anim.Enabled = false;
                panel.AnchorMoveY(-1009f, 0.5f).OnComplete(() => Show(panel, false));
            }
        }
        if (Level_11) HandOver(VehicleHandOver.PaintEnding);
        if (gun.Alive()) gun.removeThisToolData();
        if (!gun.Alive())
        {
            PaintGone();
            return;
        }
        gun.Transform.MoveX(4.5f, 0.5f).OnComplete(() =>
        {
            Discard(gun);
            PaintGone();
        });
    }

    private void PaintGone()
    {
        if (Level_7) showLevelCompletedPanel();
        else if (Level_8) transitionScreenForAmbulancebackSide();
        else if (Level_9)
        {
            if (!carColorsPanel_lvl9.Alive()) return;
            var colours = carColorsPanel_lvl9;
            colours.AnchorMoveY(-1009f, 1f).OnComplete(() =>
            {
                Show(colours, false);
                StepEvent.StartTracking("color_decoration");
                ShowStripEntry(16);
                RaisePanel(carColorsStickersPanel_lvl9, 1f);
            });
        }
        else if (Level_10) furtherZoomTheCarForInteriorCleaning();
        else if (Level_11 || Level_12) HandOver(VehicleHandOver.PaintDone);
        else
        {
            if (cleaningOptions_2nd?.GameObject.RectTransform is { } panel) panel.AnchorMoveY(-142.9f, 1f);
            ZoomBack(() =>
            {
                if (Level_3) Show(cleaningOptions_3rd);
                letsPolishTheCarNow();
            });
        }
    }

    // ---- Polisher

    /// <summary>The polisher comes in and is armed on the level's polish bar; one that has polished stays away.</summary>
    public void letsPolishTheCarNow()
    {
        if (IsFinished(polishingTool)) return;
        SlideIn(polishingTool, x: PolisherX, then: () => Arm(polishingTool, PolishBar, unmask: true));
    }

    private Image? PolishBar =>
        Level_3 ? Bar(5)
        : Level_7 ? Bar(3)
        : Level_8 || Level_11 || Level_13 ? Bar(1)
        : Level_9 ? Bar(10)
        : Level_10 ? Bar(7)
        : generalProgressFiller;

    /// <summary>Reached only through a scene binding.</summary>
    public void startGrinderFunctionalityForLevel_8() => letsPolishTheCarNow();

    /// <summary>The car shines: the polisher leaves, and the level's next step follows.</summary>
    public void polishingToolCompleted_level3Completed()
    {
        var polisher = polishingTool;
        if (Level_3)
        {
            if (cleaningOptions_2nd.Alive()) cleaningOptions_2nd.Enabled = true;
            ClosePanel(cleaningOptions_2nd);
            shiningParticles?.Play();
        }
        if (Level_9 || Level_10) AdBreak(timer: true);
        if (!polisher.Alive())
        {
            PolisherGone();
            return;
        }
        polisher.Transform.MoveX(4.5f, 0.5f).OnComplete(() =>
        {
            if (polisher.Alive())
            {
                polisher.SetActiveFalse_ObjsAfterTaskComplete();
                polisher.removeThisToolData();
            }
            // Only the tool goes; its object stays in the scene, switched off.
            Discard(polisher, componentOnly: true);
            PolisherGone();
        });
    }

    private void PolisherGone()
    {
        if (Level_3) showLevelCompletedPanel();
        else if (Level_7)
        {
            if (spunchTool.Alive()) spunchTool.enableMaskForWorkingGameObjects();
            var sponge = spunchTool;
            generalProgressFiller = Bar(4);
            SlideIn(sponge, x: SpongeX, then: () => Arm(sponge, Bar(4), unmask: true));
        }
        else if (Level_8 || Level_9)
        {
            currentFillingAmount = 0f;
            if (Level_9) RaisePanel(carColorsPanel_lvl9, 1f);
            StartPaint(Bar(Level_9 ? 11 : 2));
        }
        else if (Level_10) interiorCleaningDone_zoomOutTheCar();
        else HandOver(VehicleHandOver.PolisherLeft);
    }
}
