using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;

namespace Gleamworks.Game.Levels;

// The hand work on the car's body: the hammer on cracked glass, the grinder on a rusty dent and the heat gun that
// pulls it out, the body filler and the sandpaper. Most are drag steps that the progress engine ends; the grinder
// tests its own bar.
public partial class GameController
{
    // ---- Hammer and sticker

    /// <summary>The car's idle sway, stopped for the close-ups.</summary>
    public Animator? carIdleAnim;

    /// <summary>The level canvas; a sticker that has fallen off comes to rest under it.</summary>
    public GameObject? canvasObj;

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
