using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

// The progress engine and the sequences every step is made of: task start, task completion, tool
// hand-off, the screen fade and the delayed ad break. The rows it tests have a file of their own.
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
