using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

/// <summary>
/// The controller of a special vehicle, beside the scene's main controller. It takes over at the main
/// controller's fixed points (<see cref="TakeOver"/>), runs the vehicle's own steps on the main controller's bar
/// and tools, opens the vehicle's choosers, and hands back where a shared step follows. Every step is made of
/// the blocks below: arming a tool, the threshold rows, the done hand-over, the screen fade, the zoom and the
/// step reports, so a vehicle's own file reads as the steps the player sees.
/// </summary>
public abstract class VehicleController : Component
{
    /// <summary>The scene's main controller; every bar, tool slot and effect of the level is reached through it.</summary>
    public GameController gameController_OBJ = null!;

    /// <summary>The same link under the name the food truck's and the burnt car's scenes give it.</summary>
    public GameController GameController_OBJ
    {
        get => gameController_OBJ;
        set => gameController_OBJ = value;
    }

    /// <summary>The main controller while it is there; a step that needs it stops where it is without it.</summary>
    protected internal GameController? Main => gameController_OBJ.Alive() ? gameController_OBJ : null;

    /// <summary>
    /// The main controller hands the chain over at <paramref name="point"/>; answers whether this vehicle goes on
    /// from there. A vehicle takes the points its level has and leaves the others.
    /// </summary>
    public virtual bool TakeOver(VehicleHandOver point) => false;

    // ---- Step reports: each step's start and finish go out once, whoever asks for them

    private readonly HashSet<string> _started = [], _finished = [];

    /// <summary>The start report of <paramref name="step"/>, unless it has gone out already.</summary>
    public void StartReport(string step)
    {
        if (_started.Add(step)) StepEvent.StartTracking(step);
    }

    /// <summary>The finish report of <paramref name="step"/>, unless it has gone out already.</summary>
    public void FinishReport(string step)
    {
        if (_finished.Add(step)) StepEvent.FinishTracking(step);
    }

    /// <summary>A step the main controller has reported already, both ways: this vehicle's views of it report no more.</summary>
    protected void ReportedByMain(string step)
    {
        _started.Add(step);
        _finished.Add(step);
    }

    public bool HasStarted(string step) => _started.Contains(step);

    public bool HasFinished(string step) => _finished.Contains(step);

    /// <summary>A step event with a word of its own in place of its start or finish, sent without the tracking.</summary>
    public static void StepWord(string step, string word) => StepEvent.Send(step, word);

    /// <summary>The in-level ad break after a finish; it opens only when an interstitial is due.</summary>
    public void AdBuffer()
    {
        if (dontDestroyCanvas.instance.Alive()) dontDestroyCanvas.instance.showLoadingBuffer();
    }

    /// <summary>
    /// The tool's bar on, with its start report. A tool that takes up a step already reported (the next view of
    /// the same job) shows its bar without a second report.
    /// </summary>
    protected void ShowToolBar(DragMyTool2D tool)
    {
        if (_started.Add(tool.tool_name))
        {
            tool.showProgressionbar();
            return;
        }
        if (tool.progressionObject is not { } bar) return;
        bar.SetActive(true);
        tool.progressionObject_filler = bar.Transform.ChildCount > 0 ? bar.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
    }

    /// <summary>
    /// The tool's finish report; with <paramref name="isDone"/> 0 its bar also turns into its tick. Once the
    /// step's finish has gone out, only the bar changes.
    /// </summary>
    protected void FinishToolBar(DragMyTool2D tool, int isDone)
    {
        if (_finished.Add(tool.tool_name))
        {
            tool.hideProgressionbar(isDone);
            return;
        }
        if (isDone != 0) return;
        tool.progressionObject?.SetActive(false);
        tool.taskCompletionTick?.SetActive(true);
    }

    // ---- Tools that end their own step

    /// <summary>A tool of the level that ended its own step is about to slide away.</summary>
    public virtual void ToolEndedItself(DragMyTool2D tool) { }

    /// <summary>A tool of the level that ended its own step has slid away, just before it is destroyed: the vehicle's next step.</summary>
    public virtual void ToolLeftItself(DragMyTool2D tool) { }

    /// <summary>The finger has pressed on an armed tool of the level (the burnt car lowers the extinguisher's model panel).</summary>
    public virtual void ToolPressed(DragMyTool2D tool) { }

    /// <summary>The finger has let go of an armed tool of the level, or left the band it works in.</summary>
    public virtual void ToolReleased(DragMyTool2D tool) { }

    /// <summary>A tool that fills its own bar has worked a frame; <paramref name="bar"/> is where its bar stands.</summary>
    public virtual void ToolWorked(DragMyTool2D tool, float bar) { }

    // ---- Threshold rows: the vehicle's own per-frame pass

    /// <summary>The vehicle's rows in the order they are tested; a vehicle without its own pass has none.</summary>
    protected virtual IReadOnlyList<ThresholdRow> Rows => [];

    // Rows that have fired since their tool was armed: a row completes its step once.
    private readonly HashSet<ThresholdRow> _fired = [];

    /// <summary>
    /// Eases the main controller's bar towards its target, as the main controller's own pass does in the same
    /// frame, then tests the rows. Stands still while the main controller is paused.
    /// </summary>
    protected override void Update()
    {
        var rows = Rows;
        if (rows.Count == 0 || Main is not { } g || g.isTaskComplete_forUpdate) return;
        var bar = g.generalProgressFiller;
        if (bar.Alive())
            bar.FillAmount = Mathf.MoveTowards(bar.FillAmount, g.currentFillingAmount, g.dragging_speed * g.fillerSpeed * Time.DeltaTime);
        if (!bar.Alive()) return;
        // Only one tool is out at a time, so at most one row applies; each fires once.
        foreach (var row in rows)
            if (!_fired.Contains(row) && row.Applies(bar.FillAmount)) Complete(row, g, bar);
    }

    private void Complete(ThresholdRow row, GameController g, Image bar)
    {
        _fired.Add(row);
        g.isTaskComplete_forUpdate = true;
        if (row.Fills) bar.FillTo(row.End, row.FillSeconds);
        PlayCompletion();
        g.restrict2DDragMovement = true;
        var tool = row.Tool()!;
        row.Cosmetics?.Invoke(tool);
        if (row.FinishBar is { } isDone) FinishToolBar(tool, isDone);
        Invoke(row.Done, row.Delay);
    }

    /// <summary>The completion particles, and the chime unless sound is off.</summary>
    protected void PlayCompletion()
    {
        if (Main is not { } g) return;
        if (g.taskCompletionParticles.Alive()) g.taskCompletionParticles.Play();
        g.PLAY_MY_SOUND(g.taskCompletionSOund);
    }

    // ---- Arming a tool

    /// <summary>
    /// A drag step: the bar (and its strip entry) is pointed at first, the tool slides in along one axis, and
    /// when it has arrived it is armed.
    /// </summary>
    protected void Arm(DragMyTool2D? tool, Arming arming)
    {
        if (!tool.Alive() || Main is not { } g) return;
        if (arming.Bar is { } bar) g.generalProgressFiller = bar;
        ShowStep(arming.Entry);
        tool.GameObject.SetActive(true);
        var t = tool.Transform;
        Tween slide = (arming.X, arming.Y, arming.Local) switch
        {
            ({ } x, _, false) => t.MoveX(x, arming.SlideSeconds),
            ({ } x, _, true) => t.LocalMoveX(x, arming.SlideSeconds),
            (null, { } y, false) => t.MoveY(y, arming.SlideSeconds),
            (null, { } y, true) => t.LocalMoveY(y, arming.SlideSeconds),
            _ => Tweens.Call(0f, () => { }),
        };
        if (arming.SlideDelay > 0f) slide.SetDelay(arming.SlideDelay);
        slide.OnComplete(() => ArmNow(tool, arming));
    }

    /// <summary>Arms a tool that is in place with the usual values: the whole share, the hint, the bar from nothing.</summary>
    internal void ArmAgain(DragMyTool2D tool) => ArmNow(tool, new Arming());

    /// <summary>Arms a tool that is in place: the engine runs, the tool follows the finger and its start is reported.</summary>
    protected void ArmNow(DragMyTool2D? tool, Arming arming)
    {
        if (!tool.Alive() || Main is not { } g) return;
        // A tool armed again for a later step may leave again, and its rows may fire again.
        _leaving.Remove(tool);
        _fired.RemoveWhere(row => row.Tool() == tool);
        if (arming.Unmask) tool.enableMaskForWorkingGameObjects();
        // The next view of a job goes on from what the one before it filled.
        if (!arming.KeepTarget) g.currentFillingAmount = 0f;
        g.isTaskComplete_forUpdate = false;
        g.restrict2DDragMovement = false;
        tool.isToolWorkingStart = true;
        ShowToolBar(tool);
        if (arming.Hint) g.draggingTutorial?.SetActive(true);
        // A tool without listed colliders counts as one contact rather than dividing by zero.
        g.diffValue = arming.Continuous ? -1f : arming.Share / Math.Max(1, tool.collidersOBJ.Length);
        tool.objectToActiveTrue_Fun();
        tool.stopInvokeVibration();
        arming.Armed?.Invoke();
    }

    // ---- The done hand-over of a tool

    // Tools leaving or gone since they were armed: a second done call runs no second hand-over.
    private readonly HashSet<DragMyTool2D> _leaving = [];

    /// <summary>
    /// A finished tool leaves: its stamps go, it stops working, the engine stays paused, the finish report and
    /// ad buffer go out where asked, and it slides off; once there it is switched off (or destroyed) and
    /// <see cref="Leaving.Parked"/> starts the next step. A tool leaves once, however often this is called.
    /// </summary>
    protected void Leave(DragMyTool2D? tool, Leaving leaving)
    {
        // Without its tool (never given, or gone with its step already) the step stops where it is.
        if (Main is not { } g || !tool.Alive() || !_leaving.Add(tool)) return;
        tool.removeThisToolData();
        tool.isToolWorkingStart = false;
        g.isTaskComplete_forUpdate = true;
        if (leaving.ResetTarget) g.currentFillingAmount = 0f;
        if (leaving.Report) FinishReport(tool.tool_name);
        if (leaving.Ad) AdBuffer();
        if (leaving.ObjectsOffFirst) tool.SetActiveFalse_ObjsAfterTaskComplete();
        var t = tool.Transform;
        var offX = leaving.X ?? (leaving.Y is null ? Leaving.OffRightX : null);
        Tween slide = (offX, leaving.Y, leaving.Local) switch
        {
            ({ } x, _, true) => t.LocalMoveX(x, leaving.SlideSeconds),
            ({ } x, _, false) => t.MoveX(x, leaving.SlideSeconds),
            (null, { } y, true) => t.LocalMoveY(y, leaving.SlideSeconds),
            (null, { } y, false) => t.MoveY(y, leaving.SlideSeconds),
            _ => Tweens.Call(0f, () => { }),
        };
        slide.OnComplete(() =>
        {
            if (tool.Alive())
            {
                if (leaving.ObjectsOff) tool.SetActiveFalse_ObjsAfterTaskComplete();
                tool.GameObject.SetActive(false);
                if (leaving.Destroy) GameObject.Destroy(tool.GameObject);
            }
            leaving.Parked?.Invoke();
        });
    }

    // ---- Views, zooms and the strip

    /// <summary>The screen goes black (after <paramref name="delay"/>), <paramref name="swap"/> changes the view out of sight, and it clears.</summary>
    protected void Fade(Action swap, Action? cleared = null, float delay = 0.5f)
    {
        if (Main is not { } g) return;
        g.ScreenFade(swap, cleared, delay);
    }

    /// <summary>Shows one set of view objects and hides another.</summary>
    protected static void SwapViews(IEnumerable<GameObject?> hide, IEnumerable<GameObject?> show)
    {
        OptionChooser.ShowAll(hide, false);
        OptionChooser.ShowAll(show, true);
    }

    /// <summary>The zoom sound, and the background (the main controller's unless given) to a position and scale in 1 s.</summary>
    protected void Zoom(Vector2 position, float scale, Action? then = null, RectTransform? background = null)
    {
        var g = Main;
        g?.playZoomSound();
        var bg = background ?? g?.bg_main_object;
        if (!bg.Alive())
        {
            then?.Invoke();
            return;
        }
        bg.ScaleTo(scale, 1f);
        var move = bg.AnchorMoveTo(position, 1f);
        if (then is not null) move.OnComplete(then);
    }

    /// <summary>Back to the whole view: scale 1 at the origin in 1 s.</summary>
    protected void ZoomOut(Action? then = null, RectTransform? background = null) => Zoom(Vector2.Zero, 1f, then, background);

    /// <summary>Entry <paramref name="k"/> of the step strip, or null where the scene has none.</summary>
    protected internal GameController.progessionItems? StripEntry(int k) =>
        Main is { } g && k >= 0 && k < g.myLevelProgression.Length ? g.myLevelProgression[k] : null;

    protected internal void ShowStep(int k)
    {
        if (StripEntry(k)?.progressionOBJ is { } o && o.Alive()) o.SetActive(true);
    }

    protected internal Image? StripFiller(int k) => StripEntry(k)?.progressionFiller;

    /// <summary>Task bar <paramref name="k"/> of the level.</summary>
    protected Image? TaskBar(int k) => Main?.Bar(k);

    /// <summary>Closes one of the side tool panels.</summary>
    protected static void ClosePanel(Animator? panel)
    {
        if (panel.Alive()) panel.Play("closeCleaningOptionAnim");
    }

    /// <summary>A step sound, unless sound is off.</summary>
    protected internal void Play(AudioSource? sound) => Main?.PLAY_MY_SOUND(sound);

    /// <summary>Glides a sound out once its work is over, whatever the sound setting.</summary>
    protected internal static void FadeOut(AudioSource? sound, float seconds = GameController.SoundFadeSeconds) =>
        GameController.FadeOutSound(sound, seconds);

    /// <summary>The level's end, through the main controller's completion (which pays once).</summary>
    protected void EndLevel() => Main?.showLevelCompletedPanel();

    // ---- Scene references

    /// <summary>
    /// The references this vehicle's steps need and its scene has not given: every public reference field not
    /// marked optional, and what each chooser needs. A vehicle adds its own checks.
    /// </summary>
    public virtual List<string> MissingSceneReferences()
    {
        var check = new ReferenceChecklist();
        check.Missing.AddRange(SceneReferences.Missing(this));
        foreach (var chooser in Choosers) chooser.Check(check);
        return check.Missing;
    }

    /// <summary>Logs every missing reference by name; true when the vehicle has all it needs.</summary>
    public bool RequireSceneReferences() => SceneReferences.Report(this, MissingSceneReferences());

    /// <summary>The vehicle's choosers, for the scene check.</summary>
    protected virtual IEnumerable<VehicleChooser> Choosers => [];

    // ---- Vibration while a tool runs

    /// <summary>One 50 ms vibration, unless vibration is off.</summary>
    public void vibrationFun() => ShellKeys.HapticTick();

    protected void StartVibration(float every)
    {
        if (!IsInvoking(vibrationFun)) InvokeRepeating(vibrationFun, 0f, every);
    }

    protected void StopVibration() => CancelInvoke(vibrationFun);
}

/// <summary>
/// A vehicle controller that the shell and the tools reach through its class's <see cref="instance"/>: the
/// first live one keeps the place, and one left behind with an earlier scene gives way to the next visit's.
/// </summary>
public abstract class VehicleController<TSelf> : VehicleController where TSelf : VehicleController<TSelf>
{
    public static TSelf? instance;

    static VehicleController() => Statics.OnReset(() => instance = null);

    /// <summary>
    /// Registers the controller. A vehicle whose choosers pay through the rewarded dispatcher sets its owner entry
    /// here too (<c>RewardOwners.ArmyTruck = () => instance;</c>), read at the moment of the reward.
    /// </summary>
    protected override void Awake()
    {
        if (!instance.Alive()) instance = (TSelf)this;
    }
}

/// <summary>How a drag step arms its tool; each step gives its own values.</summary>
public sealed record Arming
{
    /// <summary>The bar the step fills; null keeps the bar the step before pointed at.</summary>
    public Image? Bar { get; init; }

    /// <summary>The strip entry shown while the step runs; -1 for none.</summary>
    public int Entry { get; init; } = -1;

    /// <summary>Where the tool slides to, along one axis; neither leaves it where it is.</summary>
    public float? X { get; init; }

    public float? Y { get; init; }

    /// <summary>The slide is in the tool's parent's space rather than the world's.</summary>
    public bool Local { get; init; }

    public float SlideSeconds { get; init; } = 0.5f;

    public float SlideDelay { get; init; }

    /// <summary>The part of the bar this step fills, shared out over the tool's colliders.</summary>
    public float Share { get; init; } = 1f;

    /// <summary>A tool that reports its own amounts rather than counting contacts.</summary>
    public bool Continuous { get; init; }

    /// <summary>The tool paints or cleans through its mask.</summary>
    public bool Unmask { get; init; }

    /// <summary>The bar goes on from where the step before left it.</summary>
    public bool KeepTarget { get; init; }

    public bool Hint { get; init; } = true;

    /// <summary>Runs once the tool is armed: the step's own extras.</summary>
    public Action? Armed { get; init; }
}

/// <summary>How a finished tool leaves.</summary>
public sealed record Leaving
{
    /// <summary>The step's finish report goes out here (once: a row's tool bar may have sent it already).</summary>
    public bool Report { get; init; }

    /// <summary>The ad buffer after the finish.</summary>
    public bool Ad { get; init; }

    public bool ResetTarget { get; init; }

    /// <summary>Off the right edge: where a tool goes unless told otherwise.</summary>
    public const float OffRightX = 4.09f;

    /// <summary>Where it slides to, along one axis; with neither, local x 4.09.</summary>
    public float? X { get; init; }

    public float? Y { get; init; }

    public bool Local { get; init; } = true;

    public float SlideSeconds { get; init; } = 0.5f;

    /// <summary>Its step objects are switched off before the slide, or once it has gone.</summary>
    public bool ObjectsOffFirst { get; init; }

    public bool ObjectsOff { get; init; }

    public bool Destroy { get; init; }

    /// <summary>Runs once the tool is off screen: the next step.</summary>
    public Action? Parked { get; init; }
}
