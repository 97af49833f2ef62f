using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// Behind the truck: the worn spare tyre is thrown off, and the rust is ground away in the back, front and side
// views, a third of one bar each.
public sealed partial class GameController_ArmyTruck
{
    public GameObject backTyreRemoveBtn = null!, backTyreRemove_indicator = null!;

    /// <summary>The old tyre on the back.</summary>
    public Transform tyreToReplace = null!;

    internal static readonly Vector3 OldTyreThrownTo = new(-1200f, 10.3f, -49f);
    internal const float GrinderY = -2.58f, GrindShare = 0.33f;

    /// <summary>Under the fade that ends the wash bay: the back view, and the old tyre offered.</summary>
    public void showArmyTruckBackSide()
    {
        if (!Enter(nameof(showArmyTruckBackSide)) || Main is not { } g) return;
        SwapViews([Inner_View, Outer_View, bgForWashing, CarAndRamp], [BackView]);
        if (g.cleaningOptions_2nd.Alive()) g.cleaningOptions_2nd.GameObject.SetActive(true);
        var image = g.screenFadeImage;
        if (!image.Alive())
        {
            OfferOldTyre(g);
            return;
        }
        // The wash bay's own fade clears the same image alongside this one.
        image.FadeTo(0f, 1f).OnComplete(() =>
        {
            OfferOldTyre(g);
            if (image.Alive()) image.GameObject.SetActive(false);
        });
    }

    private void OfferOldTyre(GameController g)
    {
        ShowStep(OldTyreSlot);
        if (backTyreRemove_indicator.Alive()) backTyreRemove_indicator.SetActive(true);
        if (backTyreRemoveBtn.Alive()) backTyreRemoveBtn.SetActive(true);
    }

    /// <summary>The old tyre's button: it is thrown off, and the grinding begins.</summary>
    public void removeTyreBtnFun()
    {
        if (!Enter(nameof(removeTyreBtnFun))) return;
        Play(tyreRemoveSound);
        if (StripFiller(OldTyreSlot) is { } fill && fill.Alive()) fill.FillTo(1f, 0.5f);
        if (backTyreRemove_indicator.Alive()) backTyreRemove_indicator.SetActive(false);
        if (backTyreRemoveBtn.Alive()) backTyreRemoveBtn.SetActive(false);
        if (!tyreToReplace.Alive())
        {
            OldTyreGone();
            return;
        }
        tyreToReplace.LocalJumpTo(OldTyreThrownTo, 300f, 1, 1f).OnComplete(OldTyreGone);
    }

    private void OldTyreGone()
    {
        Tick(OldTyreSlot);
        showGrinder_BackView();
    }

    /// <summary>A strip entry done: its running mark off, its tick on.</summary>
    private void Tick(int slot)
    {
        if (StripEntry(slot) is not { } entry) return;
        if (entry.progressionOBJ.Alive()) entry.progressionOBJ.SetActive(false);
        if (entry.progressionTick.Alive()) entry.progressionTick.SetActive(true);
    }

    private void showGrinder_BackView() =>
        Arm(Grinder_BackView, new Arming { Bar = TaskBar(GrinderBar), Y = GrinderY, Share = GrindShare, Unmask = true });

    // Each view's spots that are left go with its grinder, so that the next tool on the same panels counts only its own.
    public void _grinder_back_view_done_() => Leave(Grinder_BackView, new Leaving
    {
        Report = true,
        Ad = true,
        ObjectsOff = true,
        Parked = () => NextGrinderView(BackView, FrontView, Grinder_FrontView),
    });

    public void _grinder_front_view_done_() => Leave(Grinder_FrontView, new Leaving
    {
        Report = true,
        Ad = true,
        ObjectsOff = true,
        Parked = () => NextGrinderView(FrontView, SideView, Grinder_SideView),
    });

    /// <summary>The next view of the rust, behind a fade: its grinder goes on from the bar the view before left.</summary>
    private void NextGrinderView(GameObject from, GameObject to, DragMyTool2D grinder) => Fade(() => SwapViews([from], [to]), cleared: () =>
    {
        if (!grinder.Alive()) return;
        StartReport(grinder.tool_name);
        Arm(grinder, new Arming { Y = GrinderY, Share = GrindShare, KeepTarget = true, Unmask = true, Hint = false });
    });

    /// <summary>The last view ground: its tool bar has reported the finish; the glass comes next.</summary>
    public void _grinder_side_view_done_All_Done() => Leave(Grinder_SideView, new Leaving
    {
        Ad = true,
        ObjectsOff = true,
        Parked = _start_hammer_functionality,
    });
}
