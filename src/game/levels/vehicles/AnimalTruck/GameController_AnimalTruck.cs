using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

/// <summary>
/// The animal truck's right tyre: after the main controller's polisher has gone, the camera closes in on the
/// truck's right wheel and the main controller's brush is armed for it; the main controller's own pass ends the
/// tyre. The game has no scene for this truck.
/// </summary>
public sealed class GameController_AnimalTruck : VehicleController
{
    /// <summary>A brush of the truck's own that only slides into view.</summary>
    public DragMyTool2D? tyre_brush;

    /// <summary>The background this truck zooms.</summary>
    public RectTransform? bg_main_object;

    private bool _zoomed;

    public override bool TakeOver(VehicleHandOver point)
    {
        if (point != VehicleHandOver.PolisherLeft) return false;
        zoomTheTruckForTyreCleaning();
        return true;
    }

    public void zoomTheTruckForTyreCleaning()
    {
        if (_zoomed) return;
        _zoomed = true;
        if (!bg_main_object.Alive())
        {
            ShowTyreBrush();
            return;
        }
        bg_main_object.ScaleTo(3.15f, 1f);
        bg_main_object.AnchorMoveTo(new Vector2(-713f, 293.8f), 1f).OnComplete(ShowTyreBrush);
    }

    private void ShowTyreBrush()
    {
        if (!tyre_brush.Alive())
        {
            showBrushForTyreCleaning();
            return;
        }
        tyre_brush.Transform.LocalMoveY(-3f, 1f).OnComplete(showBrushForTyreCleaning);
    }

    /// <summary>The main controller's brush comes in for the right tyre, the bar and share going on from the polish.</summary>
    public void showBrushForTyreCleaning()
    {
        if (Main is not { } g || !g.brushTool.Alive()) return;
        var brush = g.brushTool;
        brush.GameObject.SetActive(true);
        brush.isToolWorkingStart = false;
        brush.Transform.MoveY(-3f, 0.5f).OnComplete(() =>
        {
            if (!brush.Alive() || Main is not { } main) return;
            main.generalProgressFiller = TaskBar(2);
            main.Rearm(brush);
            brush.isToolWorkingStart = true;
            main.draggingTutorial?.SetActive(true);
            main.isTaskComplete_forUpdate = false;
            main.restrict2DDragMovement = false;
            if (main.rightTyre_polygonCollider.Alive()) main.rightTyre_polygonCollider.Enabled = true;
            brush.isRightTyre = true;
            brush.CollidersParentForLeftTyre?.SetActive(false);
            brush.CollidersParentForRightTyre?.SetActive(true);
        });
    }
}
