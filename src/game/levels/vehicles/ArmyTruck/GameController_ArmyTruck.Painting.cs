using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;

namespace Gleamworks.Game.Levels;

// The camouflage: the side first, then the back, half of one bar each. The back goes on from what the side
// earned, so a side finished just past its threshold still leaves the back its whole half to add.
public sealed partial class GameController_ArmyTruck
{
    internal const float PaintShare = 0.5f;

    private void start_side_painting_fun()
    {
        if (!Enter(nameof(start_side_painting_fun)) || Main is not { } g) return;
        Play(zoomSound);
        if (!SideView.Alive()) return;
        SideView.Transform.ScaleTo(1f, 1f);
        SideView.Transform.LocalMoveTo(Vector3.Zero, 1f).OnComplete(() =>
        {
            if (g.cleaningOptions_3rd.Alive()) g.cleaningOptions_3rd.GameObject.SetActive(true);
            SwapViews([bgForWashing, CarAndRamp], [SideView]);
            Arm(Painting_Tool_Side, new Arming { Bar = TaskBar(PaintBar), X = 0f, Share = PaintShare, Unmask = true });
        });
    }

    /// <summary>The side is painted (its bar has reported alone and stays): the painter goes and the back follows.</summary>
    public void _side_view_painting_done_()
    {
        if (!Enter(nameof(_side_view_painting_done_))) return;
        Leave(Painting_Tool_Side, new Leaving { Ad = true, ObjectsOff = true });
        start_painting_back_side();
    }

    private void start_painting_back_side() => Fade(() =>
    {
        SwapViews([SideView], [BackView]);
        Arm(Painting_Tool_Back, new Arming { Bar = TaskBar(PaintBar), X = 0f, Share = PaintShare, KeepTarget = true, Unmask = true });
    });

    /// <summary>The back is painted: the painter goes, and the new tyre rolls in.</summary>
    public void _back_view_painting_done_() => Leave(Painting_Tool_Back, new Leaving
    {
        Ad = true,
        ObjectsOff = true,
        Parked = () =>
        {
            ShowStep(NewTyreSlot);
            Play(tyreComingSound);
            if (tyreToApply.Alive()) tyreToApply.SetActive(true);
        },
    });
}
