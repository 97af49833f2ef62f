using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

// Eight strips of tape over the paper, the grinder and the paint, the strips peeled and the painted paper off.
public sealed partial class GameController_Lvl12_CarBurnt
{
    /// <summary>Strips applied; once the machine has gone, strips removed.</summary>
    public int cheppiCount;

    /// <summary>The paint is done: the strips may be peeled.</summary>
    public bool isAllPaintDone;

    /// <summary>One tap hint a strip; a hint's parent is its strip, with the strip's button and image.</summary>
    public GameObject?[] tapeIndicators = [];

    /// <summary>The paper after the paint, shown as it is peeled off.</summary>
    public Sprite? whitePaper_red;

    public const int TapeStrips = 8;
    public const float TapeShare = 1f / TapeStrips;
    public const string TapeRemovalStep = "paper_tape_removing";

    private const int TapeRemovalEntry = 7;

    private readonly HashSet<GameObject> _taped = [];
    private bool _machineLeaving;

    /// <summary>The tape place <paramref name="k"/> under <see cref="tapPosObj"/>.</summary>
    public GameObject? TapePlace(int k) =>
        tapPosObj.Alive() && k >= 0 && k < tapPosObj.Transform.ChildCount ? tapPosObj.Transform.GetChild(k).GameObject : null;

    /// <summary>The tape may go on <paramref name="spot"/>: a place of the car's not yet taped, while the tape step runs.</summary>
    public bool CanTape(GameObject? spot) =>
        spot.Alive() && !_machineLeaving && !isAllPaintDone && tapPosObj.Alive() && tapPosObj.ActiveInHierarchy
        && spot.Transform.Parent == tapPosObj.Transform && !_taped.Contains(spot);

    public bool TapeLaid(int k) => TapePlace(k) is { } spot && TapeLaid(spot);

    /// <summary>
    /// The tape has been dropped on <paramref name="spot"/>: the strip is drawn along it, the tape on the machine
    /// refills and the dispenser (when given) may be dragged again; the eighth strip sends the machine away. A
    /// place taped already takes no second strip.
    /// </summary>
    public bool TapeLaid(GameObject spot, Tools.dragObjController? dispenser = null)
    {
        if (!CanTape(spot) || !_taped.Add(spot)) return false;
        RaiseEntry(PaperEntry, TapeShare, 0.5f);
        if (spot.GetComponent<BoxCollider2D>() is { } place) place.Enabled = false;
        if (spot.GetComponent<Image>() is { } strip)
        {
            strip.FillAmount = 0f;
            strip.Color = Color.White;
            strip.FillTo(1f, 0.5f).OnComplete(() =>
            {
                if (spot.Alive() && spot.Transform.ChildCount > 0 && spot.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>() is { } puff) puff.Play();
            });
        }
        // A laid strip waits, untappable and without its hint, for the paint to be done.
        if (spot.GetComponent<Button>() is { } peel) peel.Interactable = false;
        foreach (var hint in tapeIndicators)
            if (hint.Alive() && hint.Transform.Parent == spot.Transform) hint.SetActive(false);
        cheppiCount++;
        Play(scotchTapeSound);
        var last = cheppiCount >= TapeStrips;
        if (cheppi_obj.Alive())
        {
            TapeGrip(false);
            cheppi_obj.FillAmount = 0f;
            if (!last)
                cheppi_obj.FillTo(1f, 0.5f).OnComplete(() =>
                {
                    TapeGrip(true);
                    if (dispenser.Alive()) dispenser.reset_isAbruptChange();
                });
        }
        else if (!last && dispenser.Alive()) dispenser.reset_isAbruptChange();
        if (last) removeCheppiMachineFun();
        return true;
    }

    private void TapeGrip(bool on)
    {
        if (cheppi_obj?.GetComponent<BoxCollider2D>() is { } grip && grip.Alive()) grip.Enabled = on;
    }

    /// <summary>Eight strips are on: the machine goes, and the grinder follows.</summary>
    public void removeCheppiMachineFun()
    {
        if (_machineLeaving) return;
        _machineLeaving = true;
        TickEntry(PaperEntry);
        FinishReport(PaperStep);
        AdBuffer();
        void Gone()
        {
            CloseIcons(topIconsChunk_4);
            Show(tape_machine, false);
            PlayCompletion();
            cheppiCount = 0;
            Invoke(showTheGrinderTool, 1f);
        }
        if (!tape_machine.Alive()) Gone();
        else tape_machine.AnchorMoveY(-450f, 1f).OnComplete(Gone);
    }

    private bool _grinder, _paint;

    /// <summary>The grinder (the main controller's polisher slot) smooths the car under the paper.</summary>
    public void showTheGrinderTool()
    {
        if (_grinder || Main is not { } g) return;
        _grinder = true;
        ShowIcons(topIconsChunk_5);
        g.isTaskComplete_forUpdate = true;
        Arm(g.polishingTool, new Arming { Bar = TaskBar(GrinderBar), Y = -3.3f, SlideSeconds = 1f, Unmask = true });
    }

    /// <summary>The grinder has gone: the paint gun paints the car.</summary>
    public void showPaintingTool()
    {
        if (_paint || Main is not { } g) return;
        _paint = true;
        g.isTaskComplete_forUpdate = true;
        g.currentFillingAmount = 0f;
        Arm(g.paintingTool, new Arming
        {
            Bar = TaskBar(PaintBar),
            Y = -3.3f,
            Unmask = true,
            Armed = () =>
            {
                if (white_paper_roller?.GetComponent<Image>() is { } paper && paper.Alive()) paper.Enabled = false;
            },
        });
    }

    /// <summary>The paint is on: every strip shows its hint and may be peeled.</summary>
    public void showIndicatorsForTapeRemove()
    {
        if (isAllPaintDone) return;
        StartReport(TapeRemovalStep);
        ShowStep(TapeRemovalEntry);
        foreach (var hint in tapeIndicators)
        {
            if (!hint.Alive()) continue;
            if (hint.Transform.Parent?.GameObject.GetComponent<Button>() is { } peel) peel.Interactable = true;
            hint.SetActive(true);
        }
        isAllPaintDone = true;
    }

    private readonly HashSet<Image> _peeled = [];
    private bool _paperOff;

    /// <summary>A strip tapped: before the paint only its sound, after it the strip peels off.</summary>
    public void removeTapFun(Image tape_obj)
    {
        if (!tape_obj.Alive()) return;
        Play(scotchTapeSound);
        if (tape_obj.GetComponent<Button>() is { } peel) peel.Interactable = false;
        if (!isAllPaintDone || !_peeled.Add(tape_obj)) return;
        cheppiCount++;
        if (tape_obj.Transform.ChildCount > 1) tape_obj.Transform.GetChild(1).GameObject.SetActive(false);
        tape_obj.FillTo(0.25f, 0.5f);
        tape_obj.FadeTo(0f, 1f).OnComplete(() => Show(tape_obj, false));
        RaiseEntry(TapeRemovalEntry, TapeShare, 0.5f);
        if (cheppiCount == TapeStrips) PaperOff();
    }

    private void PaperOff()
    {
        if (_paperOff) return;
        _paperOff = true;
        void Landed()
        {
            TickEntry(TapeRemovalEntry);
            FinishReport(TapeRemovalStep);
            AdBuffer();
            Show(white_paper_roller, false);
            PlayCompletion();
            After(1f, startHeadLightBreaking_Left);
        }
        if (!white_paper_roller.Alive())
        {
            Tweens.Call(1.5f, Landed).SetTarget(this);
            return;
        }
        if (white_paper_roller.GetComponent<Image>() is { } paper && paper.Alive())
        {
            if (whitePaper_red is not null) paper.Sprite = whitePaper_red;
            paper.Enabled = true;
        }
        white_paper_roller.LocalJumpTo(new Vector3(-1400f, -50f, 0f), 250f, 1, 1f).SetDelay(1.5f).OnComplete(Landed);
    }
}
