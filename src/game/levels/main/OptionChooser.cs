using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

/// <summary>
/// One customisation panel of a level: the player picks item i, a locked item goes through a rewarded video
/// first, and the item is applied; the done button closes the chooser for the rest of the level. The owner
/// feeds it the item objects, what applying means, and its reward id and step name; the chooser keeps the
/// rules that every panel shares:
/// <list type="bullet">
/// <item>a locked item is applied only when its video's reward arrives, and that reward unlocks the item the
/// video was asked for;</item>
/// <item>once closed (its done pressed, or its step over) a pick changes nothing, a second done runs no
/// hand-over, and a late reward still unlocks its item for good but applies nothing.</item>
/// </list>
/// </summary>
public sealed class OptionChooser
{
    private readonly Func<int, GameObject?> _item;
    private readonly Action<int> _apply;

    /// <param name="rewardId">Written to the canvas's pending reward before the video, so that its reward finds this chooser.</param>
    /// <param name="stepName">The step's name in its step events and tracking.</param>
    /// <param name="item">The item object of index i, whose name is its unlock key; null where there is none.</param>
    /// <param name="apply">Applies item i to the vehicle.</param>
    public OptionChooser(string rewardId, string stepName, Func<int, GameObject?> item, Action<int> apply)
    {
        RewardId = rewardId;
        StepName = stepName;
        _item = item;
        _apply = apply;
    }

    public string RewardId { get; }

    public string StepName { get; }

    /// <summary>The step name of the event sent before a video, where it differs from <see cref="StepName"/>.</summary>
    public string? VideoStepName { get; init; }

    /// <summary>Writes the owner's remembered item and index; called at every pick, locked or not.</summary>
    public Action<GameObject?, int>? Remember { get; init; }

    /// <summary>
    /// How the reward picks its item again, where the owner's handler does more than <see cref="Pick"/> (its
    /// own checks before the lock test); by default <see cref="Pick"/> itself.
    /// </summary>
    public Action<int>? Repick { get; init; }

    /// <summary>Runs after the video's step event and before the request.</summary>
    public Action? BeforeVideo { get; init; }

    /// <summary>True while the chooser's step has ended by other means (its tool finished, its panel gone).</summary>
    public Func<bool>? Ended { get; init; }

    /// <summary>The latest pick, locked or not; -1 before the first.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>The item whose video was asked for last and whose reward has not come yet; -1 when none.</summary>
    public int AwaitingVideo { get; private set; } = -1;

    /// <summary>The item applied last; -1 while none is.</summary>
    public int Applied { get; private set; } = -1;

    /// <summary>The done button has been pressed, or the step is over.</summary>
    public bool IsClosed => _closed || (Ended?.Invoke() ?? false);

    private bool _closed;

    /// <summary>
    /// The item's lock, when it carries one that still holds. The stored unlock decides, not only the lock's own
    /// flag: an item whose panel has never been shown has not read its unlock yet and would pass for free.
    /// </summary>
    public static rewardedVideoItem? LockOf(GameObject? item) =>
        item.Alive() && item.GetComponent<rewardedVideoItem>() is { } lockItem && lockItem.Alive()
            && (lockItem.isItemLocked || Prefs.GetInt(lockItem.Key) != 1) ? lockItem : null;

    /// <summary>
    /// The pick of item <paramref name="index"/>: remembered, then either a video is asked for (locked, with the
    /// canvas there to show it) or the item is applied. Answers whether it was applied.
    /// </summary>
    public bool Pick(int index)
    {
        if (IsClosed) return false;
        var item = _item(index);
        Index = index;
        Remember?.Invoke(item, index);
        if (LockOf(item) is not null && dontDestroyCanvas.instance is { } canvas && canvas.Alive())
        {
            dontDestroyCanvas.rewardedString = RewardId;
            StepEvent.Send(VideoStepName ?? StepName, item!.Name + "_rewardedVideo");
            AwaitingVideo = index;
            BeforeVideo?.Invoke();
            canvas.showDummyAd_rew();
            return false;
        }
        Applied = index;
        _apply(index);
        return true;
    }

    /// <summary>
    /// The video's reward: the item it was asked for is unlocked for good and, while the chooser is open,
    /// applied. Without a video asked for, nothing is granted.
    /// </summary>
    public void Rewarded()
    {
        if (AwaitingVideo < 0) return;
        var index = AwaitingVideo;
        AwaitingVideo = -1;
        var item = _item(index);
        if (item.Alive() && item.GetComponent<rewardedVideoItem>() is { } lockItem && lockItem.Alive()) lockItem.unlockedMyItemFun();
        if (IsClosed) return;
        if (Repick is not null) Repick(index);
        else Pick(index);
    }

    /// <summary>The done press: answers true the first time only, so a second press runs no hand-over.</summary>
    public bool Close()
    {
        if (_closed) return false;
        _closed = true;
        return true;
    }

    // ---- How every panel moves

    /// <summary>Where a panel rests while it is up, and where it goes when it leaves.</summary>
    public const float PanelUpY = -441f, PanelGoneY = -1009f, DoneButtonGoneX = 250f;

    /// <summary>Where the rims panel rises to when its row grows into the whole grid.</summary>
    public const float GridUpY = -244.5f;

    /// <summary>
    /// Brings a panel up: its object on, its animator off first where asked, then a slide to anchored y -441;
    /// <paramref name="arrived"/> runs when it is up (at once when it has no rectangle to move).
    /// </summary>
    public static void SlideIn(RectTransform? panel, float seconds = 1f, bool animatorOff = false, Action? arrived = null)
    {
        if (!panel.Alive())
        {
            arrived?.Invoke();
            return;
        }
        panel.GameObject.SetActive(true);
        if (animatorOff && panel.GetComponent<Animator>() is { } anim) anim.Enabled = false;
        var tween = panel.AnchorMoveY(PanelUpY, seconds);
        if (arrived is not null) tween.OnComplete(arrived);
    }

    /// <summary>
    /// Sends a panel down to anchored y -1009 in 1 s, its animator switched off first unless told; when it is
    /// there it is switched off (unless <paramref name="park"/> is false) and <paramref name="gone"/> runs.
    /// </summary>
    public static void SlideOut(RectTransform? panel, bool park = true, bool animatorOff = true, Action? gone = null)
    {
        if (!panel.Alive())
        {
            gone?.Invoke();
            return;
        }
        if (animatorOff && panel.GetComponent<Animator>() is { } anim) anim.Enabled = false;
        panel.AnchorMoveY(PanelGoneY, 1f).OnComplete(() =>
        {
            if (park && panel.Alive()) panel.GameObject.SetActive(false);
            gone?.Invoke();
        });
    }

    /// <summary>Every button of a list made pressable or not.</summary>
    public static void SetButtons(IEnumerable<Button?> buttons, bool on)
    {
        foreach (var b in buttons)
            if (b.Alive()) b.Interactable = on;
    }

    /// <summary>Every object of a list shown or hidden.</summary>
    public static void ShowAll(IEnumerable<GameObject?> objects, bool on)
    {
        foreach (var o in objects)
            if (o.Alive()) o.SetActive(on);
    }

    /// <summary>Element <paramref name="index"/> of a list, or null outside it: a scene with fewer items has none there.</summary>
    public static T? At<T>(IReadOnlyList<T?> list, int index) where T : class =>
        index >= 0 && index < list.Count ? list[index] : null;
}
