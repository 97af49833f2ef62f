using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

/// <summary>The scene pieces of one vehicle chooser; the three lists run in parallel, one entry an item.</summary>
public sealed record ChooserParts(
    RectTransform? Panel,
    RectTransform? DoneButton,
    Button?[] Buttons,
    GameObject?[] Highlighters,
    GameObject?[] Items,
    Animator? Animator,
    AudioSource? ApplySound,
    RectTransform? UndoButton = null,
    Button? UndoChild = null,
    Button? DoneChild = null);

/// <summary>When a chooser's apply sound plays.</summary>
public enum ApplySoundAt
{
    /// <summary>With the pick.</summary>
    Pick,

    /// <summary>When the buttons come back, a second after the pick.</summary>
    ButtonsBack,

    /// <summary>Half a second after the pick, as the part settles.</summary>
    HalfSecondAfter,
}

/// <summary>
/// A vehicle's chooser: a panel slides up with a row of items, a pick shows the item on the vehicle (a locked one
/// after its video), the buttons rest for a second, and the done button closes the step and moves on. The rules
/// every chooser shares (locks, one done, nothing after it) are the level's <see cref="OptionChooser"/>; the done
/// sequence is the main controller's. The owner feeds the values that differ between choosers.
/// </summary>
public sealed class VehicleChooser
{
    /// <summary>Where a vehicle's done button goes when its chooser closes.</summary>
    public const float DoneButtonGoneX = 400f;

    private readonly VehicleController _owner;
    private readonly Action _buttonsBack;
    private bool _shown;

    /// <param name="owner">The vehicle controller; the buttons-back method is called on it by a delayed call.</param>
    /// <param name="step">The step name of its reports.</param>
    /// <param name="rewardId">The reward id its locked items ask the video for.</param>
    /// <param name="slot">Its entry of the step strip.</param>
    /// <param name="parts">Reads the chooser's scene pieces from the owner's fields.</param>
    /// <param name="buttonsBack">The owner's method that gives the buttons back, a second after a pick.</param>
    public VehicleChooser(VehicleController owner, string step, string rewardId, int slot, Func<ChooserParts> parts, Action buttonsBack)
    {
        _owner = owner;
        Step = step;
        Slot = slot;
        Parts = parts;
        _buttonsBack = buttonsBack;
        Rules = new OptionChooser(rewardId, step, i => Parts().Buttons is var b && OptionChooser.At(b, i) is { } button && button.Alive() ? button.GameObject : null, Apply)
        {
            Remember = (item, i) => Remember?.Invoke(item, i),
        };
    }

    /// <summary>A chooser made to its plan; the owner adds what it remembers and the step after it.</summary>
    public VehicleChooser(VehicleController owner, ChooserPlan plan, Func<ChooserParts> parts, Action buttonsBack)
        : this(owner, plan.Step, plan.RewardId, plan.Slot, parts, buttonsBack)
    {
        PanelDelay = plan.PanelDelay;
        FillSeconds = plan.FillSeconds;
        SoundAt = plan.SoundAt;
        ToolBarShown = plan.ToolBarShown;
        ToolBarClosed = plan.ToolBarClosed;
        NextWhenDoneGone = plan.NextWhenDoneGone;
        UndoState = plan.UndoState;
        UndoBackSeconds = plan.UndoBackSeconds;
        UndoOffAtPick = plan.UndoOffAtPick;
        FillBar = plan.FillBar;
        EnableAnimator = plan.EnableAnimator;
    }

    /// <summary>The bar a pick fills in place of the strip entry's.</summary>
    public Func<GameController, Image?>? FillBar { get; init; }

    /// <summary>A pick enables the part's animator after restarting it.</summary>
    public bool EnableAnimator { get; init; } = true;

    /// <summary>Where an undo button goes when its chooser closes.</summary>
    public const float UndoButtonGoneX = -400f;

    public string Step { get; }

    public int Slot { get; }

    public Func<ChooserParts> Parts { get; }

    /// <summary>The rules of the pick, the lock and the done.</summary>
    public OptionChooser Rules { get; }

    /// <summary>Writes the owner's remembered item and index at every pick.</summary>
    public Action<GameObject?, int>? Remember { get; init; }

    /// <summary>The side tool panel shown as the chooser opens.</summary>
    public Func<GameController, Animator?>? ToolBarShown { get; init; }

    /// <summary>The side tool panel closed by the done.</summary>
    public Func<GameController, Animator?>? ToolBarClosed { get; init; }

    /// <summary>A wait before the panel slides up, while the panel before it is still leaving.</summary>
    public float PanelDelay { get; init; }

    /// <summary>How long the strip entry takes to fill on a pick.</summary>
    public float FillSeconds { get; init; } = 0.5f;

    public ApplySoundAt SoundAt { get; init; } = ApplySoundAt.Pick;

    /// <summary>The step after the done.</summary>
    public Action? Next { get; init; }

    /// <summary>The next step waits until the done button has slid out.</summary>
    public bool NextWhenDoneGone { get; init; }

    public bool IsShown => _shown;

    // ---- Undo: a chooser whose scene gives an undo button takes the part off again

    /// <summary>The state the part's animator plays to take it off; null for a chooser without an undo.</summary>
    public string? UndoState { get; init; }

    /// <summary>The undo's sound; by default the canvas's click.</summary>
    public Func<AudioSource?>? UndoSound { get; init; }

    /// <summary>How long the buttons rest after an undo.</summary>
    public float UndoBackSeconds { get; init; } = 1f;

    /// <summary>The undo button rests with the others at a pick, so a part is not taken off before it is on.</summary>
    public bool UndoOffAtPick { get; init; }

    /// <summary>The owner's method that runs a second after an undo (the sticker hides its pictures then).</summary>
    public Action? AfterUndo { get; init; }

    /// <summary>Runs first when the done is pressed, before the chooser closes its panel.</summary>
    public Action? BeforeDone { get; init; }

    /// <summary>
    /// The undo button: the part's animator takes it off, every button rests (the undo's own too), the marks go,
    /// and the buttons come back after <see cref="UndoBackSeconds"/>. The remembered pick, the strip's fill and the
    /// done button stay as they are. Nothing once the chooser has closed or while the undo button rests.
    /// </summary>
    public void Undo()
    {
        if (UndoState is null || Rules.IsClosed || _owner.Main is not { } g) return;
        var p = Parts();
        if (p.UndoChild is { } undo && undo.Alive() && !undo.Interactable) return;
        if (UndoSound is not null) _owner.Play(UndoSound());
        else if (dontDestroyCanvas.instance is { } canvas && canvas.Alive()) g.PLAY_MY_SOUND(canvas.clickSound);
        if (p.Animator.Alive())
        {
            p.Animator.Enabled = true;
            p.Animator.Play(UndoState);
        }
        DisableAllForUndo();
        _owner.Invoke(_buttonsBack, UndoBackSeconds);
        if (AfterUndo is not null) _owner.Invoke(AfterUndo, 1f);
    }

    /// <summary>Every item button and the undo (and the sticker's done) at rest, the marks hidden; the parts stay.</summary>
    public void DisableAllForUndo()
    {
        var p = Parts();
        SetButton(p.UndoChild, false);
        SetButton(p.DoneChild, false);
        OptionChooser.SetButtons(p.Buttons, false);
        OptionChooser.ShowAll(p.Highlighters, false);
    }

    private static void SetButton(Button? button, bool on)
    {
        if (button.Alive()) button.Interactable = on;
    }

    /// <summary>The chooser opens: its side panel, its strip entry, its start report, its panel up. Once.</summary>
    public void Show()
    {
        if (_shown || _owner.Main is not { } g) return;
        _shown = true;
        if (ToolBarShown?.Invoke(g) is { } bar && bar.Alive()) bar.GameObject.SetActive(true);
        _owner.ShowStep(Slot);
        _owner.StartReport(Step);
        var panel = Parts().Panel;
        if (PanelDelay > 0f) Tweens.Call(PanelDelay, () => OptionChooser.SlideIn(panel)).SetTarget(_owner);
        else OptionChooser.SlideIn(panel);
    }

    /// <summary>Item <paramref name="index"/> tapped: a locked one asks for its video, a free one is applied.</summary>
    public void Pick(int index) => Rules.Pick(index);

    /// <summary>The video of the item asked for has paid: it is unlocked for good and, while the chooser is open, applied.</summary>
    public void Rewarded() => Rules.Rewarded();

    private void Apply(int index)
    {
        var p = Parts();
        DisableAll();
        var fill = FillBar is not null && _owner.Main is { } g ? FillBar(g) : _owner.StripFiller(Slot);
        if (fill.Alive()) fill.FillTo(1f, FillSeconds);
        if (OptionChooser.At(p.Items, index) is { } item && item.Alive()) item.SetActive(true);
        if (OptionChooser.At(p.Highlighters, index) is { } mark && mark.Alive()) mark.SetActive(true);
        if (SoundAt == ApplySoundAt.Pick) _owner.Play(p.ApplySound);
        if (SoundAt == ApplySoundAt.HalfSecondAfter && p.ApplySound is { } later)
            Tweens.Call(0.5f, () => _owner.Play(later)).SetTarget(_owner);
        if (p.Animator.Alive())
        {
            p.Animator.Rebind();
            if (EnableAnimator) p.Animator.Enabled = true;
        }
        _owner.Invoke(_buttonsBack, 1f);
    }

    /// <summary>Every button off, every item and mark hidden: the pick that follows shows one.</summary>
    public void DisableAll()
    {
        var p = Parts();
        OptionChooser.SetButtons(p.Buttons, false);
        if (UndoOffAtPick) SetButton(p.UndoChild, false);
        OptionChooser.ShowAll(p.Items, false);
        OptionChooser.ShowAll(p.Highlighters, false);
    }

    /// <summary>A second after a pick: the buttons back and the done button shown, unless the chooser has closed meanwhile.</summary>
    public void ButtonsBack()
    {
        if (Rules.IsClosed) return;
        var p = Parts();
        OptionChooser.SetButtons(p.Buttons, true);
        SetButton(p.UndoChild, true);
        SetButton(p.DoneChild, true);
        if (p.DoneButton.Alive()) p.DoneButton.GameObject.SetActive(true);
        if (p.UndoButton.Alive()) p.UndoButton.GameObject.SetActive(true);
        if (SoundAt == ApplySoundAt.ButtonsBack) _owner.Play(p.ApplySound);
        else EndApplySound(p);
    }

    /// <summary>A looping apply sound (a spray, a wrench) lasts as long as the part goes on, and glides out then.</summary>
    private static void EndApplySound(ChooserParts p)
    {
        if (p.ApplySound is { Loop: true } sound) VehicleController.FadeOut(sound);
    }

    /// <summary>
    /// What the chooser's scene must give: its panel and done button, and at least three items, each with its
    /// button, mark and object, the first free and at least one behind a video.
    /// </summary>
    public void Check(ReferenceChecklist check)
    {
        var p = Parts();
        check.Need(p.Panel.Alive(), $"{Step}: panel");
        check.Need(p.DoneButton.Alive(), $"{Step}: done button");
        if (UndoState is not null)
        {
            check.Need(p.UndoButton.Alive(), $"{Step}: undo button");
            check.Need(p.UndoChild.Alive(), $"{Step}: undo button's button");
        }
        check.NeedAll(p.Buttons, 3, $"{Step}: item buttons");
        check.NeedAll(p.Highlighters, p.Buttons.Length, $"{Step}: highlighters");
        check.NeedAll(p.Items, p.Buttons.Length, $"{Step}: item objects");
        var locks = p.Buttons.Select(b => b.Alive() && b.GetComponent<rewardedVideoItem>() is not null).ToArray();
        check.Need(locks.Length == 0 || !locks[0], $"{Step}: a free first item");
        check.Need(locks.Any(l => l), $"{Step}: a locked item");
    }

    /// <summary>The done button: effects, panel down, entry ticked, finish report and ad buffer, done button out, next step. Once.</summary>
    public void Done()
    {
        if (_owner.Main is not { } g || Rules.IsClosed) return;
        BeforeDone?.Invoke();
        var p = Parts();
        EndApplySound(p);
        if (p.UndoButton.Alive())
        {
            var undo = p.UndoButton;
            undo.AnchorMoveX(UndoButtonGoneX, 1f).OnComplete(() =>
            {
                if (undo.Alive()) undo.GameObject.SetActive(false);
            });
        }
        g.Done(Rules, new GameController.ChooserDone(Step)
        {
            Effects = true,
            Click = false,
            Report = _owner.FinishReport,
            Ad = GameController.AdAfterDone.Now,
            Button = p.DoneButton,
            ButtonX = DoneButtonGoneX,
            ParkButton = true,
            Entry = Slot,
            Panel = p.Panel,
            Side = ToolBarClosed?.Invoke(g),
            Next = NextWhenDoneGone ? null : Next,
            AfterButton = NextWhenDoneGone ? Next : null,
        });
    }
}
