using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Tools;

// What a level controller calls on the tool at the start and the end of a step, and the cosmetics the tool
// carries for it.
public sealed partial class DragMyTool2D
{
    /// <summary>The tool's bar on, its filler taken afresh, and the step's start reported.</summary>
    public void showProgressionbar()
    {
        AdjustTrackingManager.tool_acquired_source = "Free";
        AdjustTrackingManager.tool_started_count = 1;
        AdjustTrackingManager.tool_name = tool_name;
        if (progressionObject is not null)
        {
            progressionObject.SetActive(true);
            progressionObject_filler = progressionObject.Transform.ChildCount > 0
                ? progressionObject.Transform.GetChild(0).GameObject.GetComponent<Image>()
                : null;
        }
        StepEvent.Send(tool_name, "Start");
        AdjustTrackingManager.RawEvent_ToolStartFun();
    }

    /// <summary>
    /// The step's end reported; with <paramref name="isDone"/> 0 also the bar turns into the tick, and a
    /// second later the timer ad break is offered unless the tool has gone by then.
    /// </summary>
    public void hideProgressionbar(int isDone)
    {
        StepEvent.FinishTracking(tool_name);
        if (isDone != 0) return;
        if (!TimerAdBreakWaits()) OfferTimerAdBreakLater(this);
        progressionObject?.SetActive(false);
        taskCompletionTick?.SetActive(true);
    }

    /// <summary>
    /// A second after a step's end the timer ad break is offered, when the canvas is there; the offer goes with
    /// <paramref name="owner"/> if that is switched off or destroyed first.
    /// </summary>
    internal static void OfferTimerAdBreakLater(Component owner)
    {
        if (dontDestroyCanvas.instance.Alive()) HelperFunctions.Invoke(owner, OfferTimerAdBreak, 1f);
    }

    private static void OfferTimerAdBreak()
    {
        if (dontDestroyCanvas.instance.Alive()) dontDestroyCanvas.instance.showLoadingBuffer_InGame_ForTimerAds();
    }

    // While one of these tools is out, a break would land in the middle of a run of steps that belong together.
    internal bool TimerAdBreakWaits()
    {
        var g = gameController_OBJ;
        if (!g.Alive()) return false;
        return (g.Level_1 && IsOut(g.washTool))
            || (g.Level_3 && IsOut(g.polishingTool))
            || (g.Level_7 && IsOut(g.paintingTool))
            || (g.Level_10 && IsOut(g.Dryer_Tool))
            || (g.Level_14_covertableCar && SideViewPainterOut(g));
    }

    private static bool IsOut(DragMyTool2D? tool) => tool.Alive() && tool.GameObject.ActiveInHierarchy;

    // The convertible's controller comes with its level; until then its side-view painter is never out.
    private static bool SideViewPainterOut(GameController g) => false;

    public void objectToActiveTrue_Fun() => SetAll(objectToActiveTrue, true);

    public void objectsToShowDirectOnCompletion_fun() => SetAll(objectsToShowDirectOnCompletion, true);

    public void SetActiveFalse_ObjsAfterTaskComplete() => SetAll(Objects_to_SetActiveFalse, false);

    public void PolygonColliders_to_SetActiveFalse_fun()
    {
        foreach (var c in PolygonColliders_to_SetActiveFalse)
            if (c.Alive()) c.Enabled = false;
    }

    public void Stop_ParticlesAfterTaskComplete()
    {
        foreach (var p in Particles_to_Stop)
            if (p.Alive()) p.Stop();
    }

    public void spritesToShowOnCompletion_Fun() => FadeAll(spritesToShowOnCompletion, 1f);

    public void spritesToHideOnCompletion_Fun() => FadeAll(spritesToHideOnCompletion, 0f);

    public void enableMaskForWorkingGameObjects()
    {
        foreach (var s in workingGameObjects)
            if (s.Alive()) s.MaskInteraction = MaskInteraction.VisibleOutsideMask;
    }

    public void enableMaskForWorkingGameObjects_FadeIn()
    {
        enableMaskForWorkingGameObjects();
        FadeAll(workingGameObjects, 1f);
    }

    public void enableMaskForWorkingGameObjects_FadeOut() => FadeAll(workingGameObjects, 0f);

    /// <summary>The stamped clones and the step's own objects go; safe to call twice.</summary>
    public void removeThisToolData()
    {
        if (clonesParentObj is not null)
        {
            if (clonesParentObj.Alive()) GameObject.Destroy(clonesParentObj.GameObject);
            clonesParentObj = null;
        }
        foreach (var o in thisToolData)
            if (o.Alive()) GameObject.Destroy(o);
        thisToolData.Clear();
    }

    /// <summary>After the soap: both tyres show the clean picture, on whatever draws them.</summary>
    public void changeCarTyresLayerAfterSoap()
    {
        if (cleanCarTyre is null) return;
        foreach (var tyre in (ReadOnlySpan<GameObject?>)[car_tyre_1, car_tyre_2])
        {
            if (!tyre.Alive()) continue;
            if (tyre.GetComponent<Image>() is { } image) image.Sprite = cleanCarTyre;
            if (tyre.GetComponent<SpriteRenderer>() is { } sprite) sprite.Sprite = cleanCarTyre;
        }
    }

    /// <summary>After the sponge on the dent level: one clean tyre picture stands for both.</summary>
    public void changeLafterAfterSpunch_Level3()
    {
        if (cleanCarTyre is null) return;
        if (car_tyre_1.Alive() && car_tyre_1.GetComponent<SpriteRenderer>() is { } sprite) sprite.Sprite = cleanCarTyre;
        car_tyre_2?.SetActive(false);
    }

    /// <summary>A tool that ends its own step: the controller's completion particles and sound, and the click.</summary>
    public void task_completion_fun()
    {
        if (gameController_OBJ.Alive())
        {
            gameController_OBJ.taskCompletionParticles?.Play();
            gameController_OBJ.PLAY_MY_SOUND(gameController_OBJ.taskCompletionSOund);
        }
        if (dontDestroyCanvas.instance.Alive()) dontDestroyCanvas.instance.playClickSound();
    }

    /// <summary>The special vehicle of the tool's level, where it has one.</summary>
    private VehicleController? LevelVehicle => gameController_OBJ.Alive() ? gameController_OBJ.Vehicle : null;

    /// <summary>A second after it completed itself the tool reports, slides away and is destroyed.</summary>
    public void tool_done_fun()
    {
        hideProgressionbar(0);
        // The special vehicle of the level takes its next step from a tool that ended its own.
        var vehicle = LevelVehicle;
        vehicle?.ToolEndedItself(this);
        Transform.LocalMoveY(-7.5f, 0.5f).OnComplete(() =>
        {
            if (vehicle.Alive()) vehicle.ToolLeftItself(this);
            GameObject.Destroy(GameObject);
        });
    }

    private static void SetAll(GameObject[] objects, bool active)
    {
        foreach (var o in objects)
            if (o.Alive()) o.SetActive(active);
    }

    private static void FadeAll(IEnumerable<SpriteRenderer> sprites, float alpha)
    {
        foreach (var s in sprites)
        {
            if (!s.Alive()) continue;
            var r = s;
            Tweens.Fade(() => r.Color, c => r.Color = c, alpha, 1f).Bind(r);
        }
    }
}
