using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

// The progress engine and the sequences every step is made of: task start, task completion, tool
// hand-off, the screen fade and the delayed ad break.
public partial class GameController
{
    /// <summary>How a completed step leaves its bar.</summary>
    internal enum BarFinish
    {
        /// <summary>Tweens to full in 0.5 s.</summary>
        Full,

        /// <summary>Tweens to half in 0.7 s: the first tyre of two that share a bar.</summary>
        Half,

        /// <summary>Left as it is.</summary>
        Untouched,
    }

    /// <summary>
    /// One completion row: while the tool in <see cref="Slot"/> is out, <see cref="When"/> holds and the bar is strictly above
    /// <see cref="Threshold"/>, the step completes with the row's extras and the next step follows after
    /// <see cref="Delay"/>.
    /// </summary>
    internal sealed record CompletionRow(
        string Tool,
        Func<GameController, Component?> Slot,
        Func<GameController, bool> When,
        float Threshold,
        Action<GameController> Extras,
        Func<GameController, Action> Next,
        float Delay = 1f,
        BarFinish Bar = BarFinish.Full,
        bool RestrictsDrag = true)
    {
        public bool Active(GameController g) => Slot(g) is { } tool && IsOut(tool) && When(g);
    }

    private static bool IsOut(Component tool) => tool is DragMyTool2D drag ? IsOn(drag) : IsOn(tool);

    private static bool Always(GameController _) => true;

    /// <summary>Tools whose step has ended: late picks and rewards leave them alone.</summary>
    private readonly HashSet<Component> _finishedTools = [];

    internal bool IsFinished(Component? tool) => tool is not null && _finishedTools.Contains(tool);

    /// <summary>A tool that comes back for more work (the second tyre, the rinse pass) may complete again.</summary>
    internal void Rearm(Component? tool)
    {
        if (tool is not null) _finishedTools.Remove(tool);
    }

    private static bool IsOn(DragMyTool2D? tool) => tool.Alive() && tool.GameObject.ActiveInHierarchy;

    private static bool IsOn(Component? hoses) => hoses.Alive() && hoses.Enabled;

    /// <summary>Tested in this order each frame; only one of these tools is out at a time.</summary>
    internal static readonly CompletionRow[] CompletionRows =
    [
        new("spunchTool", g => g.spunchTool, Always, 0.9f, g =>
        {
            var t = g.spunchTool!;
            t.spritesToShowOnCompletion_Fun();
            t.spritesToHideOnCompletion_Fun();
            t.enableMaskForWorkingGameObjects_FadeOut();
            g.CarColliderOff();
            t.hideProgressionbar(0);
        }, g => g.stopSpunchToolWorking),

        new("brushTool left", g => g.brushTool, g => g.brushTool!.isLeftTyre, 0.4f, g =>
        {
            var t = g.brushTool!;
            if (t.workingGameObjects.Count > 0 && t.workingGameObjects[0] is { } first && first.Alive())
                Tweens.Fade(() => first.Color, c => first.Color = c, 0f, 0.5f).Bind(first);
            t.isLeftTyre = false;
            if (g.leftTyre_polygonCollider.Alive()) g.leftTyre_polygonCollider.Enabled = false;
            SendStep("brush_tool", "left_tyre_cleaned");
        }, g => g.stopBrushToolWorking, Bar: BarFinish.Half),

        new("brushTool right", g => g.brushTool, g => g.brushTool!.isRightTyre, 0.9f, g =>
        {
            var t = g.brushTool!;
            t.isRightTyre = false;
            SendStep("brush_tool", "right_tyre_cleaned");
            if (g.rightTyre_polygonCollider.Alive()) g.rightTyre_polygonCollider.Enabled = false;
            t.enableMaskForWorkingGameObjects_FadeOut();
        }, g => g.zoomOutTheCamera_afterBrushTool),

        new("HeatGunTool", g => g.HeatGunTool, Always, 0.94f, g =>
        {
            var t = g.HeatGunTool!;
            // A loop stops whatever the sound setting, or it would hum on for good.
            g.dentSound_loop?.Stop();
            t.SetActiveFalse_ObjsAfterTaskComplete();
            t.hideProgressionbar(0);
            t.heatGunProcessDone();
            if (g.Level_4) g.removeTheSticker();
            if (g.Level_6) ClosePanel(g.cleaningOptions_2nd);
            if (g.Level_3)
            {
                t.PolygonColliders_to_SetActiveFalse_fun();
                if (g.cleaningOptions.Alive()) g.cleaningOptions.Enabled = true;
                ClosePanel(g.cleaningOptions);
            }
        }, g => g.heatGunFuctionalityDone, Delay: 0.25f),

        new("bodyFillerTool", g => g.bodyFillerTool, Always, 0.9f, g =>
        {
            var t = g.bodyFillerTool!;
            if (g.Level_12)
            {
                t.SetActiveFalse_ObjsAfterTaskComplete();
                t.objectsToShowDirectOnCompletion_fun();
                t.removeThisToolData();
            }
            else
            {
                t.spritesToShowOnCompletion_Fun();
                t.spritesToHideOnCompletion_Fun();
            }
            t.hideProgressionbar(0);
        }, g => g.stopBodyFillerToolFunctionality_startRaigmarTool),

        new("soapTool", g => g.soapTool, Always, 0.88f, g =>
        {
            var t = g.soapTool!;
            t.enableMaskForWorkingGameObjects();
            t.enableMaskForWorkingGameObjects_FadeIn();
            t.spritesToShowOnCompletion_Fun();
            if (g.Level_8 || g.Level_9 || g.Level_11 || g.Level_17_ArmyTruck) t.spritesToHideOnCompletion_Fun();
            g.CarColliderOff();
            t.hideProgressionbar(0);
            g.soapDoneParticles?.Play();
            if (g.Level_6) ClosePanel(g.cleaningOptions);
            if (g.Level_10) ClosePanel(g.cleaningOptions_3rd);
        }, g => g.stopSoapToolFunctionality_startWashing),

        new("raigmarTool", g => g.raigmarTool, Always, 0.9f, g =>
        {
            var t = g.raigmarTool!;
            if (g.Level_3)
            {
                t.spritesToHideOnCompletion_Fun();
                t.PolygonColliders_to_SetActiveFalse_fun();
            }
            else
            {
                t.spritesToShowOnCompletion_Fun();
                t.spritesToHideOnCompletion_Fun();
                t.enableMaskForWorkingGameObjects();
                t.SetActiveFalse_ObjsAfterTaskComplete();
            }
            t.hideProgressionbar(0);
            if (g.Level_12)
            {
                t.SetActiveFalse_ObjsAfterTaskComplete();
                t.objectsToShowDirectOnCompletion_fun();
            }
        }, g => g.stopRaigmarToolFunctionality_startpainting),

        new("paintingTool", g => g.paintingTool, Always, 0.9f, g =>
        {
            var t = g.paintingTool!;
            t.spritesToShowOnCompletion_Fun();
            t.spritesToHideOnCompletion_Fun();
            t.enableMaskForWorkingGameObjects();
            t.hideProgressionbar(0);
            if (!g.Level_3) t.SetActiveFalse_ObjsAfterTaskComplete();
            if (g.Level_8) ClosePanel(g.cleaningOptions);
            // The leaves blown about the cabin go with the seats' end.
            if (g.Level_10 && g.leavesParentObj_for_interiorLvl.Alive()) GameObject.Destroy(g.leavesParentObj_for_interiorLvl);
            if (g.Level_3)
            {
                if (g.cleaningOptions_2nd.Alive()) g.cleaningOptions_2nd.Enabled = true;
                ClosePanel(g.cleaningOptions_2nd);
            }
        }, g => g.stopCarPainting_startPolishingNow),

        // The convertible's first pass is a third of its bar: it ends early, sends only the finish
        // tracking and keeps its tool bar in view.
        new("washTool_initial convertible", g => g.washTool_initial, g => g.Level_14_covertableCar, 0.3f, g =>
        {
            var t = g.washTool_initial!;
            t.enableMaskForWorkingGameObjects_FadeOut();
            g.CarColliderOff();
            g.soapDoneParticles?.Stop();
            t.hideProgressionbar(1);
        }, g => g.startSoapFunctionality_afterInitialWashing, Bar: BarFinish.Untouched),

        new("washTool_initial", g => g.washTool_initial, g => !g.Level_14_covertableCar, 0.88f, g =>
        {
            var t = g.washTool_initial!;
            t.enableMaskForWorkingGameObjects_FadeOut();
            g.CarColliderOff();
            g.soapDoneParticles?.Stop();
            if (g.Level_17_ArmyTruck) t.spritesToShowOnCompletion_Fun();
            t.hideProgressionbar(0);
        }, g => g.startSoapFunctionality_afterInitialWashing),

        new("washTool", g => g.washTool, Always, 0.88f, g =>
        {
            var t = g.washTool!;
            t.enableMaskForWorkingGameObjects_FadeOut();
            g.CarColliderOff();
            g.soapDoneParticles?.Stop();
            t.hideProgressionbar(0);
        }, g => g.stopWashingToolFunctionality_startRimsFunctionality),

        new("polishingTool", g => g.polishingTool, Always, 0.9f, g =>
        {
            var t = g.polishingTool!;
            if (!g.Level_14_covertableCar) t.enableMaskForWorkingGameObjects_FadeIn();
            t.spritesToShowOnCompletion_Fun();
            t.spritesToHideOnCompletion_Fun();
            t.enableMaskForWorkingGameObjects();
            g.CarColliderOff();
            t.hideProgressionbar(0);
            if (g.Level_3)
            {
                if (g.cleaningOptions_3rd.Alive()) g.cleaningOptions_3rd.Enabled = true;
                ClosePanel(g.cleaningOptions_3rd);
            }
        }, g => g.polishingToolCompleted_level3Completed),

        new("Hammer_Tool", g => g.Hammer_Tool, Always, 0.98f, g =>
        {
            g.Hammer_Tool!.Enabled = false;
            // The bar stays full: the engine is paused until the next task start.
            g.currentFillingAmount = 0f;
            g.Hammer_Tool.hideProgressionbar(0);
        }, g => g.HammerFunctionalityDone),

        // Above 0.99999: the blower's target must reach 1.
        new("blore_Tool", g => g.blore_Tool, Always, 0.99999f, g =>
        {
            var t = g.blore_Tool!;
            t.spritesToShowOnCompletion_Fun();
            t.spritesToHideOnCompletion_Fun();
            g.CarColliderOff();
            t.hideProgressionbar(0);
        }, g => g.bloreFunctionalityEnd_WashingStartNow),

        // The automatic bay's racks fill their own bars; the water rack runs twice, for the wash and the rinse.
        new("bottomWaterHozes", g => g.bottomWaterHozes, Always, 0.95f, g =>
        {
            var hoses = g.bottomWaterHozes!;
            hoses.hideProgression();
            hoses.Enabled = false;
            hoses.stopTheToolsWorking();
            hoses.spritesToFadeAfterWorkDone_FUN();
        }, g => g.isSoapCleaned_lvl5 ? g.bottomWaterHozeDone_NowStart_Dryer : g.bottomWaterHozeDone_NowStartSoap,
            RestrictsDrag: false),

        new("BottomSoapHozes", g => g.BottomSoapHozes, Always, 0.95f, g =>
        {
            g.isSoapCleaned_lvl5 = true;
            var hoses = g.BottomSoapHozes!;
            hoses.Enabled = false;
            hoses.stopTheToolsWorking();
            hoses.spritesToFade_IN_AfterWorkDone_FUN();
        }, g => g.soapHozesWorkDone_NowStartWashing, RestrictsDrag: false),

        new("Dryer_Tool", g => g.Dryer_Tool, Always, 0.9f, g =>
        {
            var t = g.Dryer_Tool!;
            t.enableMaskForWorkingGameObjects();
            t.enableMaskForWorkingGameObjects_FadeIn();
            t.spritesToShowOnCompletion_Fun();
            g.CarColliderOff();
            t.hideProgressionbar(0);
            g.soapDoneParticles?.Play();
            if (!g.Level_10) ClosePanel(g.cleaningOptions_4th);
        }, g => g.dryerFunctionalityDoneFor_InteriorLevel),
    ];

    /// <summary>The progress engine: eases the bar towards what the tools have earned and completes the step.</summary>
    protected override void Update()
    {
        if (isTaskComplete_forUpdate) return;

        var bar = generalProgressFiller;
        if (bar.Alive())
            bar.FillAmount = Mathf.MoveTowards(bar.FillAmount, currentFillingAmount, BarStep(Time.DeltaTime));

        // Every row is tested even after one fires: only one of these tools is out at a time.
        foreach (var row in CompletionRows)
        {
            if (!row.Active(this) || IsFinished(row.Slot(this))) continue;
            if (!bar.Alive() || !(bar.FillAmount > row.Threshold)) continue;
            CompleteTask(row);
        }
    }

    /// <summary>How far the bar may move this frame; frame time is scaled, so a paused game holds it.</summary>
    internal float BarStep(float frameTime)
    {
        if (Level_5) return 0.3f * frameTime;
        if (diffValue != -1f)
            // The bar follows the finger: held still it stops, after a release it goes on at the last speed.
            return Level_6 ? fillerSpeed * frameTime : dragging_speed * fillerSpeed * frameTime;
        return fillerSpeedWhenDiffNegative * frameTime;
    }

    /// <summary>Task completion: pause, the bar, particles and chime, the row's extras, then the next step.</summary>
    private void CompleteTask(CompletionRow row)
    {
        FinishStep(row.Slot(this), row.Bar, row.RestrictsDrag);
        row.Extras(this);
        Invoke(row.Next(this), row.Delay);
    }

    /// <summary>
    /// What every completed step does, whether a row or the step itself found it done: the engine pauses, the
    /// tool is marked finished, the bar settles, the completion particles and chime.
    /// </summary>
    internal void FinishStep(Component? tool, BarFinish barFinish = BarFinish.Full, bool restrictsDrag = true)
    {
        isTaskComplete_forUpdate = true;
        if (tool is not null) _finishedTools.Add(tool);
        var bar = generalProgressFiller;
        if (bar.Alive())
        {
            if (barFinish == BarFinish.Full) FillBar(bar, 1f, 0.5f);
            else if (barFinish == BarFinish.Half) FillBar(bar, 0.5f, 0.7f);
        }
        taskCompletionParticles?.Play();
        PLAY_MY_SOUND(taskCompletionSOund);
        if (restrictsDrag) restrict2DDragMovement = true;
    }

    /// <summary>How a task start arms its tool; each step gives its own deviations.</summary>
    internal sealed record Arming(
        float Share = 1f,
        bool Hint = true,
        bool CarCollider = true,
        bool Continuous = false,
        bool Objects = true,
        bool ResetState = true);

    /// <summary>Task start: the tool has slid into place; the engine runs and the tool follows the finger.</summary>
    internal void TaskStart(DragMyTool2D tool, Arming arming)
    {
        if (!tool.Alive()) return;
        Rearm(tool);
        if (arming.ResetState)
        {
            currentFillingAmount = 0f;
            restrict2DDragMovement = false;
        }
        isTaskComplete_forUpdate = false;
        tool.showProgressionbar();
        tool.isToolWorkingStart = true;
        if (arming.Hint) draggingTutorial?.SetActive(true);
        // A tool without listed colliders would divide by zero; it counts as one contact.
        diffValue = arming.Continuous ? -1f : arming.Share / Math.Max(1, tool.collidersOBJ.Length);
        if (arming.Objects) tool.objectToActiveTrue_Fun();
        if (arming.CarCollider && carOBJ_polygonCollider.Alive()) carOBJ_polygonCollider.Enabled = true;
    }

    /// <summary>Brings a tool in along one world axis, then arms it.</summary>
    internal void SlideIn(DragMyTool2D? tool, float? x = null, float? y = null, float seconds = 0.5f, Action? then = null)
    {
        if (!tool.Alive()) return;
        tool.GameObject.SetActive(true);
        Slide(tool.Transform, x, y, seconds, then);
    }

    private static void Slide(Transform t, float? x, float? y, float seconds, Action? then)
    {
        Tween tween = x is { } tx ? t.MoveX(tx, seconds) : t.MoveY(y ?? t.Position.Y, seconds);
        if (then is not null) tween.OnComplete(then);
    }

    /// <summary>
    /// Tool hand-off: the finished tool's clones and step objects go, the next bar takes over, and the tool
    /// slides off screen; once it is there it is switched off and <paramref name="parked"/> runs.
    /// </summary>
    internal void HandOff(DragMyTool2D? tool, Image? nextBar, Action? parked = null, bool resetTarget = true, float offY = -6.62f)
    {
        isTaskComplete_forUpdate = true;
        if (resetTarget) currentFillingAmount = 0f;
        generalProgressFiller = nextBar;
        if (!tool.Alive())
        {
            parked?.Invoke();
            return;
        }
        tool.removeThisToolData();
        tool.SetActiveFalse_ObjsAfterTaskComplete();
        tool.Transform.MoveY(offY, 0.5f).OnComplete(() =>
        {
            if (tool.Alive()) tool.GameObject.SetActive(false);
            parked?.Invoke();
        });
    }

    /// <summary>Bar <paramref name="index"/> of the level's task bars; a scene with fewer bars has none there.</summary>
    internal Image? Bar(int index) => index >= 0 && index < tasksFillers.Length ? tasksFillers[index] : null;

    /// <summary>
    /// The screen fade: to black in 1 s (after <paramref name="delay"/>), <paramref name="swap"/> the views, back
    /// in 1 s. Without a fade image the views swap at once.
    /// </summary>
    internal void ScreenFade(Action swap, Action? cleared = null, float delay = 0f)
    {
        var image = screenFadeImage;
        if (!image.Alive())
        {
            swap();
            cleared?.Invoke();
            return;
        }
        image.GameObject.SetActive(true);
        var dark = Tweens.Fade(() => image.Color, c => image.Color = c, 1f, 1f).Bind(image);
        if (delay > 0f) dark.SetDelay(delay);
        dark.OnComplete(() =>
        {
            swap();
            Tweens.Fade(() => image.Color, c => image.Color = c, 0f, 1f).Bind(image).OnComplete(() =>
            {
                image.GameObject.SetActive(false);
                cleared?.Invoke();
            });
        });
    }

    /// <summary>An ad break after a step: the timer one (opens only when an interstitial is due) or the interstitial.</summary>
    internal void AdBreak(bool timer)
    {
        if (Canvas is not { } canvas) return;
        if (timer) canvas.showLoadingBuffer_InGame_ForTimerAds();
        else canvas.showLoadingBuffer();
    }

    /// <summary>The same, by a delayed action bound to the controller.</summary>
    internal void DelayedAdBreak(bool timer, float delay = 1f) => HelperFunctions.Invoke(this, () => AdBreak(timer), delay);

    private static void Show(Component? c, bool on = true)
    {
        if (c.Alive()) c.GameObject.SetActive(on);
    }

    private static void Show(GameObject? o, bool on = true)
    {
        if (o.Alive()) o.SetActive(on);
    }

    private static void FadeVolume(AudioSource? source, float to, float seconds)
    {
        if (source.Alive()) Tweens.To(() => source.Volume, v => source.Volume = v, to, seconds).Bind(source);
    }

    private static void FillBar(Image bar, float to, float seconds) =>
        Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, to, seconds).Bind(bar);

    private void CarColliderOff()
    {
        if (carOBJ_polygonCollider.Alive()) carOBJ_polygonCollider.Enabled = false;
    }

    private static void ClosePanel(Animator? panel)
    {
        if (panel.Alive()) panel.Play("closeCleaningOptionAnim");
    }

    /// <summary>The step event of a step the controller reports itself.</summary>
    private static void SendStep(params string[] values) => StepEvent.Send(values);
}
