using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// The hand work on the car: the air pump for a flat tyre, the hammer on cracked glass, the grinder on a rusty
// dent, the heat gun on a dent or an old sticker, the scraper, the body filler and the sandpaper. Most are
// drag steps that the progress engine ends; the pump counts its own strokes and the grinder tests its own bar.
public partial class GameController
{
    // ---- Air pump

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

    // ---- Hammer and sticker

    /// <summary>The car's idle sway, stopped for the close-ups.</summary>
    public Animator? carIdleAnim;

    /// <summary>The level canvas; a sticker that has fallen off comes to rest under it.</summary>
    public GameObject? canvasObj;

    // Each of these hand-overs may be reached twice (a late tap, a second caller); it runs once.
    private bool _pipeAttached, _pumpDone, _stickerFalling, _stickerStageEnded;

    // ---- Air pump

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

    // ---- Hammer

    /// <summary>The police car in the work bay: the camera goes to the cracked glass and the hammer comes in.</summary>
    public void zoomTheCarForHammerFunctionality()
    {
        if (carIdleAnim.Alive()) carIdleAnim.Enabled = false;
        Zoom(3.4f, new Vector3(119f, -192f, 0f), () =>
        {
            diffValue = -1f;
            Canvas?.play_panel_show_sound();
            Show(cleaningOptions);
            generalProgressFiller = Bar(0);
            if (!Hammer_Tool.Alive()) return;
            var hammer = Hammer_Tool;
            hammer.GameObject.SetActive(true);
            hammer.Transform.MoveX(0f, 0.5f).SetDelay(0.25f).OnComplete(() =>
            {
                if (!hammer.Alive()) return;
                // A tap tool: no drag hint, no share, no car collider; its hits bring their own amounts.
                hammer.objectToActiveTrue_Fun();
                currentFillingAmount = 0f;
                Rearm(hammer);
                isTaskComplete_forUpdate = false;
                Show(hammer.indicator_textAnim);
                Show(hammer.toolIndicator);
                hammer.showProgressionbar();
                hammer.isTapEnabled = true;
            });
        });
    }

    /// <summary>The id of the shake a scene keeps on its background for the hammer's hits.</summary>
    public const string HammerShakingEffect = "hammerShakingEffect";

    /// <summary>Each hammer hit shakes the picture.</summary>
    public void bg_shake_effect_fun(RectTransform bg_main_object)
    {
        if (!bg_main_object.Alive()) return;
        Tweens.Kill(bg_main_object);
        Tweens.Restart(HammerShakingEffect);
    }

    /// <summary>The broken glass is out: the hammer leaves, the camera goes back, the windscreen chooser opens.</summary>
    public void HammerFunctionalityDone()
    {
        var hammer = Hammer_Tool;
        if (!hammer.Alive())
        {
            HammerGone();
            return;
        }
        hammer.Transform.MoveX(1.65f, 0.5f).OnComplete(() =>
        {
            if (hammer.Alive()) hammer.SetActiveFalse_ObjsAfterTaskComplete();
            Discard(hammer);
            HammerGone();
        });
    }

    private void HammerGone() => ZoomBack(() =>
    {
        diffValue = -1f;
        currentFillingAmount = 0f;
        generalProgressFiller = Bar(1);
        StepEvent.StartTracking("window_screen");
        Show(rimsPanel);
        ShowStripEntry(1);
        Invoke(showRimsPanelIndicator, 1f);
    });

    // ---- Grinder (the dent level; it stands in the dryer's slot)

    /// <summary>The grinder comes to the rusty dent; it fills and tests its own bar while the engine rests.</summary>
    private void StartGrinder()
    {
        CarColliderOff();
        if (!Dryer_Tool.Alive()) return;
        var grinder = Dryer_Tool;
        grinder.GameObject.SetActive(true);
        grinder.Transform.MoveY(-2.64f, 0.5f).OnComplete(() =>
        {
            if (!grinder.Alive()) return;
            generalProgressFiller = Bar(6);
            grinder.objectToActiveTrue_Fun();
            restrict2DDragMovement = false;
            currentFillingAmount = 0f;
            Rearm(grinder);
            grinder.isToolWorkingStart = true;
            grinder.showProgressionbar();
            draggingTutorial?.SetActive(true);
        });
    }

    /// <summary>The grinder asks on every frame it grinds; past 0.95 the rust is off and the step ends, once.</summary>
    public void isGrindingCompleteFor_DentLevel()
    {
        var grinder = Dryer_Tool;
        if (!IsOn(grinder) || IsFinished(grinder)) return;
        if (!generalProgressFiller.Alive() || !(generalProgressFiller.FillAmount > 0.95f)) return;
        if (Level_3) grinder!.PolygonColliders_to_SetActiveFalse_fun();
        FinishStep(grinder);
        grinder!.hideProgressionbar(0);
        Invoke(start_heat_gun_Function_Dent_Level, 1f);
    }

    /// <summary>The grinder leaves for good; the heat gun comes to pull the dent out.</summary>
    public void start_heat_gun_Function_Dent_Level()
    {
        var grinder = Dryer_Tool;
        if (!grinder.Alive()) return;
        grinder.Transform.LocalMoveY(-6.19f, 0.5f).OnComplete(() =>
        {
            Discard(grinder);
            if (!HeatGunTool.Alive()) return;
            var heat = HeatGunTool;
            heat.GameObject.SetActive(true);
            heat.isToolWorkingStart = false;
            heat.Transform.MoveX(0f, 0.5f).OnComplete(() =>
                Arm(heat, Bar(1), unmask: true, carCollider: false, continuous: heat.collidersOBJ.Length == 0));
        });
    }

    // ---- Heat gun on the sticker (police car, sports car)

    /// <summary>The camera goes to the old sticker; the heat gun comes in and drives the bar itself.</summary>
    public void zoomTheCarForStickerRemvoveFunctionality()
    {
        if (carIdleAnim.Alive()) carIdleAnim.Enabled = false;
        isTaskComplete_forUpdate = true;
        Zoom(zoomScaleForStickerRemoval, zoomPositionForStickerRemoval, () =>
        {
            diffValue = -1f;
            Canvas?.play_panel_show_sound();
            Show(cleaningOptions_2nd);
            generalProgressFiller = Bar(Level_4 ? 3 : 4);
            if (!HeatGunTool.Alive()) return;
            var heat = HeatGunTool;
            heat.GameObject.SetActive(true);
            heat.Transform.MoveX(0f, 0.5f).SetDelay(0.25f).OnComplete(() =>
            {
                if (!heat.Alive()) return;
                // The engine rests: the gun moves the bar, and wakes the engine once the sticker is nearly off.
                currentFillingAmount = 0f;
                Rearm(heat);
                heat.showProgressionbar();
                diffValue = -1f;
                heat.objectToActiveTrue_Fun();
                heat.isToolWorkingStart = true;
                draggingTutorial?.SetActive(true);
                restrict2DDragMovement = false;
            });
        });
    }

    /// <summary>The police car's siren is chosen: its panel has gone, and the heat gun goes for the old sticker.</summary>
    partial void AfterSirenPanel_lvl4() => zoomTheCarForStickerRemvoveFunctionality();

    /// <summary>The police car's sticker lets go: it wobbles down, tips over and lies on the canvas.</summary>
    public void removeTheSticker()
    {
        if (_stickerFalling || !stickerToRemove.Alive()) return;
        _stickerFalling = true;
        var sticker = stickerToRemove;
        sticker.LocalRotateTo(new Vector3(0f, 0f, 5f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        sticker.AnchorMoveY(stickerFall_y_value, 2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Tweens.Kill(sticker);
            sticker.LocalRotateTo(new Vector3(70f, 0f, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (canvasObj.Alive()) sticker.SetParent(canvasObj.Transform);
            });
        });
    }

    /// <summary>The heat gun's work is done: it leaves, and the level's next repair follows.</summary>
    public void heatGunFuctionalityDone()
    {
        var heat = HeatGunTool;
        if (!heat.Alive()) return;
        heat.isToolWorkingStart = false;
        heat.Transform.LocalMoveX(4.3f, 0.5f).OnComplete(() =>
        {
            if (heat.Alive())
            {
                if (heat.clonesParentObj.Alive()) GameObject.Destroy(heat.clonesParentObj.GameObject);
                heat.removeThisToolData();
            }
            Discard(heat);
            if (Level_3) BringTheBodyFiller();
            else if (Level_4) disableTheScrapperTool();
            else if (Level_6) BringTheScraper();
        });
    }

    // ---- Scraper (the sports car's sticker)

    private void BringTheScraper()
    {
        AdBreak(timer: false);
        Canvas?.play_panel_show_sound();
        Show(cleaningOptions_3rd);
        if (!bodyFillerTool.Alive()) return;
        var scraper = bodyFillerTool;
        scraper.GameObject.SetActive(true);
        scraper.Transform.RotateTo(scrapperRoation, 0.5f);
        scraper.Transform.MoveX(scrapperPosition_x_Value, 0.5f).OnComplete(() => StartScraper(scraper));
    }

    /// <summary>The loosened sticker rides on the scraper's stroke; the scraper moves the bar itself.</summary>
    private void StartScraper(DragMyTool2D scraper)
    {
        if (!scraper.Alive()) return;
        if (stickerToRemove.Alive() && scraper.scrapperAnim.Alive())
        {
            if (stickerToRemove.GetComponent<Animator>() is { } stickerAnim) GameObject.Destroy(stickerAnim);
            stickerToRemove.SetParent(scraper.scrapperAnim.Transform);
            stickerToRemove.AnchoredPosition = new Vector2(-2.88f, 3.6f);
            stickerToRemove.LocalPosition = stickerToRemove.LocalPosition with { Z = 0f };
            stickerToRemove.LocalEulerAngles = new Vector3(0f, 0f, 131.39f);
            scraper.scrapperAnim.Rebind();
        }
        currentFillingAmount = 0f;
        Rearm(scraper);
        scraper.showProgressionbar();
        diffValue = -1f;
        generalProgressFiller = Bar(5);
        scraper.objectToActiveTrue_Fun();
        scraper.isToolWorkingStart = true;
        draggingTutorial?.SetActive(true);
        restrict2DDragMovement = false;
        scraper.isFixedPathMovement = true;
    }

    /// <summary>The old sticker is gone: the camera goes back, and the car goes on to its wash or its new stickers.</summary>
    public void disableTheScrapperTool()
    {
        if (_stickerStageEnded) return;
        _stickerStageEnded = true;
        if (Level_4) ClosePanel(cleaningOptions_2nd);
        else
        {
            if (Level_6 && stickerToRemove.Alive() && carOBJ_polygonCollider.Alive())
                stickerToRemove.SetParent(carOBJ_polygonCollider.Transform);
            var scraper = bodyFillerTool;
            if (scraper.Alive()) scraper.hideProgressionbar(0);
            Discard(scraper);
        }
        ZoomBack(() =>
        {
            if (Level_4)
            {
                AdBreak(timer: false);
                Invoke(moveCarOutOfSceneAfterRepairing, 1f);
            }
            else if (Level_6)
            {
                StepEvent.StartTracking("sticker_screen");
                ShowStripEntry(6);
                Show(stickerPanel);
            }
        });
    }

    // ---- Body filler (the dent level)

    private void BringTheBodyFiller()
    {
        Show(cleaningOptions_2nd);
        if (!bodyFillerTool.Alive()) return;
        var filler = bodyFillerTool;
        filler.GameObject.SetActive(true);
        filler.Transform.MoveX(0.42f, 0.5f).OnComplete(() =>
        {
            // The bottle squeezes its filler out before the spreading starts.
            if (filler.GetComponent<Animator>() is { } squeeze) squeeze.Enabled = true;
            Invoke(startBodyFillerFunctionality, 2.65f);
        });
    }

    /// <summary>The filler is on the dent; the player spreads it.</summary>
    public void startBodyFillerFunctionality()
    {
        var filler = bodyFillerTool;
        if (!filler.Alive()) return;
        if (filler.GetComponent<Animator>() is { } squeeze) squeeze.Enabled = false;
        Show(filler.bodyFillerBottle, false);
        Arm(filler, Bar(2), unmask: Level_3, carCollider: false);
    }

    /// <summary>The filler is smooth: the spreader leaves, and the sandpaper (or the level's own next step) follows.</summary>
    public void stopBodyFillerToolFunctionality_startRaigmarTool()
    {
        var filler = bodyFillerTool;
        if (!Level_12 && filler.Alive())
        {
            if (HeatGunTool.Alive() && cleaningOptions?.GameObject.RectTransform is { } panel) panel.AnchorMoveY(-142.9f, 0.4f);
            filler.removeThisToolData();
            filler.SetActiveFalse_ObjsAfterTaskComplete();
            filler.enableMaskForWorkingGameObjects_FadeIn();
        }
        isTaskComplete_forUpdate = true;
        if (!filler.Alive())
        {
            FillerGone();
            return;
        }
        filler.Transform.MoveX(5.5f, 0.5f).OnComplete(() =>
        {
            Discard(filler);
            FillerGone();
        });
    }

    private void FillerGone()
    {
        if (Level_10 || Level_11)
        {
            var sponge = spunchTool;
            if (!sponge.Alive()) return;
            sponge.enableMaskForWorkingGameObjects();
            generalProgressFiller = Bar(5);
            SlideIn(sponge, x: Level_10 ? 0f : 1.5f, then: () => Arm(sponge, Bar(5), carCollider: false));
            return;
        }
        if (!Level_3)
        {
            if (cleaningOptions.Alive()) cleaningOptions.Enabled = true;
            ClosePanel(cleaningOptions);
        }
        if (Level_12)
        {
            if (HandOver(VehicleHandOver.BodyFillerDone)) Show(cleaningOptions_2nd);
        }
        else Invoke(startRaigmarFunctionality, 0.5f);
    }

    // ---- Sandpaper

    /// <summary>The sandpaper comes in over the filled dent.</summary>
    public void startRaigmarFunctionality()
    {
        Canvas?.play_panel_show_sound();
        Show(cleaningOptions_2nd);
        generalProgressFiller = Bar(3);
        if (Level_9) AdBreak(timer: true);
        var paper = raigmarTool;
        SlideIn(paper, x: 0f, then: () =>
        {
            Arm(paper, Bar(3), unmask: Level_3, carCollider: false);
            paper?.stopInvokeVibration();
        });
    }

    /// <summary>The surface is smooth: the sandpaper leaves, and the paint (or the level's own next step) follows.</summary>
    public void stopRaigmarToolFunctionality_startpainting()
    {
        var paper = raigmarTool;
        isTaskComplete_forUpdate = true;
        if (paper.Alive())
        {
            if (!Level_3)
            {
                paper.enableMaskForWorkingGameObjects();
                paper.enableMaskForWorkingGameObjects_FadeIn();
            }
            paper.removeThisToolData();
            paper.SetActiveFalse_ObjsAfterTaskComplete();
        }
        if (Level_9 || Level_10) AdBreak(timer: true);
        if (!paper.Alive())
        {
            SandpaperGone();
            return;
        }
        paper.Transform.MoveX(5f, 0.5f).OnComplete(() =>
        {
            SandpaperGone();
            Discard(paper);
        });
    }

    private void SandpaperGone()
    {
        if (Level_9 || Level_11)
        {
            generalProgressFiller = Bar(4);
            currentFillingAmount = 0f;
            var soap = soapTool;
            SlideIn(soap, x: Level_9 ? 1.545f : 0f, then: () => Arm(soap, Bar(4), unmask: true));
        }
        else if (Level_10) letsPolishTheCarNow();
        else if (Level_12 || Level_14_covertableCar) HandOver(VehicleHandOver.SandpaperDone);
        else StartPaint(Bar(4), carCollider: false);
    }
}
