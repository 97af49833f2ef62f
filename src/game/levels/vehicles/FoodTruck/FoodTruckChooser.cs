using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

/// <summary>What sets one of the food truck's choosers apart: its reports, its reward, its strip entry, its sounds and side panels.</summary>
public sealed record FoodTruckChooserPlan(string Step, string RewardId, int Slot)
{
    /// <summary>The finish report's name, where it differs from the start's.</summary>
    public string? FinishName { get; init; }

    /// <summary>The main controller's sound at a pick, before anything changes.</summary>
    public Func<GameController, AudioSource?>? PickSound { get; init; }

    /// <summary>The side tool panel closed by the done.</summary>
    public Func<GameController, Animator?>? ToolBarClosed { get; init; }

    /// <summary>The last chooser of the level opens no ad break.</summary>
    public bool Ad { get; init; } = true;
}

/// <summary>
/// One of the food truck's choosers. The step before opens it; a pick fills the main controller's running bar
/// rather than the entry's own, the buttons come back a second later with a buzz and a sparkle, and the done
/// leaves the ad break for a second later and moves on once the panel is down. Locks, one done and late rewards
/// are the level's <see cref="OptionChooser"/>.
/// </summary>
public sealed class FoodTruckChooser
{
    private readonly VehicleController _owner;
    private readonly Action _buttonsBack;
    private bool _opened;

    /// <param name="owner">The food truck; the buttons-back method is called on it by a delayed call.</param>
    /// <param name="plan">The chooser's own values.</param>
    /// <param name="parts">Reads the chooser's scene pieces from the owner's fields.</param>
    /// <param name="particles">Reads the sparkle that plays when the buttons come back.</param>
    /// <param name="buttonsBack">The owner's method that gives the buttons back, a second after a pick.</param>
    public FoodTruckChooser(VehicleController owner, FoodTruckChooserPlan plan, Func<ChooserParts> parts, Func<ParticleSystem?> particles, Action buttonsBack)
    {
        _owner = owner;
        Plan = plan;
        Parts = parts;
        Particles = particles;
        _buttonsBack = buttonsBack;
        Rules = new OptionChooser(plan.RewardId, plan.Step, i => OptionChooser.At(Parts().Buttons, i) is { } b && b.Alive() ? b.GameObject : null, Apply)
        {
            Remember = (item, i) => Remember?.Invoke(item, i),
        };
    }

    public FoodTruckChooserPlan Plan { get; }

    public Func<ChooserParts> Parts { get; }

    public Func<ParticleSystem?> Particles { get; }

    public OptionChooser Rules { get; }

    /// <summary>Writes the owner's remembered item and index at every pick.</summary>
    public Action<GameObject?, int>? Remember { get; init; }

    /// <summary>What else goes off for each item when the items are cleared (a board's lights, a string's blinking).</summary>
    public Action<int>? ItemOff { get; init; }

    /// <summary>Runs as the buttons come back, before and after the done button shows.</summary>
    public Action? BeforeDoneShown { get; init; }

    public Action? AfterDoneShown { get; init; }

    /// <summary>The chooser's own sound once the item's animation has started (the kitchen window's).</summary>
    public Func<AudioSource?>? AppliedSound { get; init; }

    /// <summary>The click of the done: the canvas's unless given.</summary>
    public Action<GameController>? Click { get; init; }

    /// <summary>Extras of the done before the done button leaves.</summary>
    public Action? Finishing { get; init; }

    /// <summary>The side panel closes before the done button leaves rather than after the tick.</summary>
    public bool ToolBarFirst { get; init; }

    /// <summary>The step after the done, once the panel is down.</summary>
    public Action? Next { get; init; }

    public bool IsOpen => _opened;

    /// <summary>The chooser opens: its start report, its panel, the running bar on its strip entry. Once.</summary>
    public void Open()
    {
        if (_opened || _owner.Main is not { } g) return;
        _opened = true;
        _owner.StartReport(Plan.Step);
        g.generalProgressFiller = _owner.StripFiller(Plan.Slot);
        _owner.ShowStep(Plan.Slot);
        OptionChooser.SlideIn(Parts().Panel, animatorOff: true);
    }

    /// <summary>Item <paramref name="index"/> tapped: a locked one asks for its video, a free one is applied.</summary>
    public void Pick(int index)
    {
        // Only an open chooser takes picks; a tap before it opens or after its done changes nothing.
        if (_opened) Rules.Pick(index);
    }

    public void Rewarded() => Rules.Rewarded();

    private void Apply(int index)
    {
        if (_owner.Main is not { } g) return;
        var p = Parts();
        if (Plan.PickSound?.Invoke(g) is { } sound) _owner.Play(sound);
        DisableAll();
        g.diffValue = -1f;
        g.currentFillingAmount = 1f;
        if (g.generalProgressFiller.Alive()) g.generalProgressFiller.FillTo(1f, 1f);
        if (p.Animator.Alive())
        {
            p.Animator.Enabled = true;
            p.Animator.Rebind();
        }
        if (AppliedSound?.Invoke() is { } own) _owner.Play(own);
        if (OptionChooser.At(p.Items, index) is { } item && item.Alive()) item.SetActive(true);
        if (OptionChooser.At(p.Highlighters, index) is { } mark && mark.Alive()) mark.SetActive(true);
        _owner.Invoke(_buttonsBack, 1f);
    }

    /// <summary>Every button of this chooser off, every item and mark of it hidden.</summary>
    public void DisableAll()
    {
        var p = Parts();
        OptionChooser.ShowAll(p.Items, false);
        OptionChooser.ShowAll(p.Highlighters, false);
        OptionChooser.SetButtons(p.Buttons, false);
        if (ItemOff is { } off)
            for (var i = 0; i < p.Buttons.Length; i++) off(i);
    }

    /// <summary>A second after a pick: a buzz, a sparkle, the buttons back and the done button shown, unless the chooser has closed.</summary>
    public void ButtonsBack()
    {
        if (Rules.IsClosed) return;
        var p = Parts();
        ShellKeys.HapticTick();
        if (Particles() is { } sparkle && sparkle.Alive()) sparkle.Play();
        OptionChooser.SetButtons(p.Buttons, true);
        BeforeDoneShown?.Invoke();
        if (p.DoneButton.Alive()) p.DoneButton.GameObject.SetActive(true);
        AfterDoneShown?.Invoke();
    }

    /// <summary>What the chooser's scene must give: panel, done button, three items or more, the first free and one locked.</summary>
    public void Check(ReferenceChecklist check)
    {
        var p = Parts();
        var step = Plan.Step;
        check.Need(p.Panel.Alive(), $"{step}: panel");
        check.Need(p.DoneButton.Alive(), $"{step}: done button");
        check.NeedAll(p.Buttons, 3, $"{step}: item buttons");
        check.NeedAll(p.Highlighters, p.Buttons.Length, $"{step}: highlighters");
        check.NeedAll(p.Items, p.Buttons.Length, $"{step}: item objects");
        check.Need(p.Animator.Alive(), $"{step}: apply animator");
        check.Need(Particles().Alive(), $"{step}: particles");
        var locks = p.Buttons.Select(b => b.Alive() && b.GetComponent<rewardedVideoItem>() is not null).ToArray();
        check.Need(locks.Length == 0 || !locks[0], $"{step}: a free first item");
        check.Need(locks.Any(l => l), $"{step}: a locked item");
    }

    /// <summary>The done button: sparkle, click, finish report, the ad break a second later, the panel down, then the next step. Once.</summary>
    public void Done()
    {
        if (!_opened || _owner.Main is not { } g || !Rules.Close()) return;
        var p = Parts();
        if (g.taskCompletionParticles.Alive()) g.taskCompletionParticles.Play();
        if (Click is { } click) click(g);
        else GameController.Canvas?.playClickSound();
        _owner.FinishReport(Plan.FinishName ?? Plan.Step);
        if (Plan.Ad && GameController.Canvas is not null) HelperFunctions.Invoke(_owner, _owner.AdBuffer, 1f);
        Finishing?.Invoke();
        var side = Plan.ToolBarClosed?.Invoke(g);
        if (ToolBarFirst) Close(side);
        // The done button slides aside and stays on: the panel takes it down.
        if (p.DoneButton.Alive()) p.DoneButton.AnchorMoveX(OptionChooser.DoneButtonGoneX, 1f);
        if (_owner.StripEntry(Plan.Slot) is { } entry)
        {
            if (entry.progressionOBJ.Alive()) entry.progressionOBJ.SetActive(false);
            if (entry.progressionTick.Alive()) entry.progressionTick.SetActive(true);
        }
        if (!ToolBarFirst) Close(side);
        OptionChooser.SlideOut(p.Panel, gone: Next);
    }

    private static void Close(Animator? panel)
    {
        if (panel.Alive()) panel.Play("closeCleaningOptionAnim");
    }
}
