using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// The cracked side windows, close up: the hammer breaks every piece out.
public sealed partial class GameController_ArmyTruck
{
    /// <summary>The truck's side-view collider, off while the hammer works on the glass in front of it.</summary>
    public PolygonCollider2D polygonCollider_SideView = null!;

    public SpriteRenderer[] glassToBreak = [];

    /// <summary>The outline every glass piece takes when the hammering starts.</summary>
    public SpriteOutline glass_highlighter = null!;

    internal static readonly Vector3 GlassZoomAt = new(186.4f, -263f, 0f);
    internal const float GlassZoomScale = 3f;

    private void _start_hammer_functionality()
    {
        if (!Enter(nameof(_start_hammer_functionality)) || Main is not { } g) return;
        Play(zoomSound);
        if (!SideView.Alive()) return;
        SideView.Transform.ScaleTo(GlassZoomScale, 1f);
        SideView.Transform.LocalMoveTo(GlassZoomAt, 1f).OnComplete(() =>
        {
            g.restrict2DDragMovement = false;
            if (polygonCollider_SideView.Alive()) polygonCollider_SideView.Enabled = false;
            g.generalProgressFiller = StripFiller(GlassSlot);
            ShowStep(GlassSlot);
            g.isFirstHammerHitDone = false;
            g.diffValue = g.hammer_filler_value;
            BringHammer(g, Hammer_Tool, 0.32f, hightlightTheGlassPieces);
        });
    }

    private void hightlightTheGlassPieces()
    {
        foreach (var piece in glassToBreak)
            if (piece.Alive()) piece.Outline = glass_highlighter;
    }

    /// <summary>The row's own part: no more taps, and the target emptied so the painting starts from nothing.</summary>
    private void GlassDone(DragMyTool2D hammer)
    {
        hammer.isTapEnabled = false;
        if (Main is not { } g) return;
        g.currentFillingAmount = 0f;
        ClosePanel(g.cleaningOptions_2nd);
    }

    /// <summary>The glass is out: the hammer goes and the painting begins.</summary>
    public void HammerFunctionalityDone()
    {
        if (!Enter(nameof(HammerFunctionalityDone))) return;
        var hammer = Hammer_Tool;
        if (!hammer.Alive())
        {
            start_side_painting_fun();
            return;
        }
        hammer.Transform.MoveX(3.71f, 0.5f).OnComplete(() =>
        {
            if (hammer.Alive()) hammer.GameObject.SetActive(false);
            start_side_painting_fun();
        });
    }
}
