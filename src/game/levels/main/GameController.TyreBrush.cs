using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// The tyre brush: the left tyre, then the right, on one bar; then the camera comes back out.
public partial class GameController
{
    /// <summary>The camera goes to the left wheel; the brush comes in for it (on the dent level, the grinder).</summary>
    public void zoomInCameraForLeftTyreCleaning()
    {
        if (HeatGunTool.Alive())
        {
            // The side panels duck out of the close-up.
            foreach (var panel in new[] { cleaningOptions, cleaningOptions_2nd })
            {
                if (!panel.Alive()) continue;
                panel.Enabled = false;
                panel.GameObject.RectTransform?.AnchorMoveY(-16.2f, 1f);
            }
        }
        Zoom(zoomInPosition_1_Scale, zoomInPosition_1, () =>
        {
            if (brushTool.Alive())
            {
                var brush = brushTool;
                brush.GameObject.SetActive(true);
                brush.isToolWorkingStart = false;
                brush.Transform.MoveX(BrushX, 0.5f).OnComplete(() => ArmLeftTyre(brush));
            }
            // The formula car's tyres have their own scrubber and polish brush.
            else if (Level_15_FormulaCar) HandOver(VehicleHandOver.TyreZoomed);
            if (Level_3) StartGrinder();
        });
    }

    private void ArmLeftTyre(DragMyTool2D brush)
    {
        if (!brush.Alive()) return;
        brush.isLeftTyre = true;
        brush.isRightTyre = false;
        // A brush without colliders keeps the share it had.
        var share = diffValue;
        Arm(brush, Bar(1), unmask: true, carCollider: false);
        if (brush.collidersOBJ.Length == 0) diffValue = share;
        if (leftTyre_polygonCollider.Alive()) leftTyre_polygonCollider.Enabled = true;
        Show(brush.CollidersParentForLeftTyre);
    }

    /// <summary>The left tyre is clean: the brush waits while the camera crosses to the right wheel.</summary>
    public void stopBrushToolWorking()
    {
        if (brushTool.Alive()) brushTool.isToolWorkingStart = false;
        zoomInCameraForRightTyreCleaning();
    }

    /// <summary>
    /// The brush comes back for the right wheel. Target, share and bar run on from the left one, so the right
    /// tyre's spots supply what is left above half.
    /// </summary>
    public void zoomInCameraForRightTyreCleaning() => Zoom(3f, zoomInPosition_2, () =>
    {
        if (!brushTool.Alive()) return;
        var brush = brushTool;
        brush.GameObject.SetActive(true);
        brush.isToolWorkingStart = false;
        brush.Transform.MoveX(BrushX, 0.5f).OnComplete(() =>
        {
            if (!brush.Alive()) return;
            brush.isToolWorkingStart = true;
            draggingTutorial?.SetActive(true);
            Rearm(brush);
            isTaskComplete_forUpdate = false;
            restrict2DDragMovement = false;
            if (rightTyre_polygonCollider.Alive()) rightTyre_polygonCollider.Enabled = true;
            brush.isRightTyre = true;
            Show(brush.CollidersParentForLeftTyre, false);
            Show(brush.CollidersParentForRightTyre);
        });
    });

    /// <summary>Both tyres are clean: the brush reports and leaves.</summary>
    public void zoomOutTheCamera_afterBrushTool()
    {
        var brush = brushTool;
        if (brush.Alive())
        {
            brush.isToolWorkingStart = false;
            brush.hideProgressionbar(0);
            brush.removeThisToolData();
        }
        SlideAway(brush, 4.8f, () =>
        {
            Discard(brush);
            if (Level_2)
            {
                ClosePanel(cleaningOptions);
                Invoke(shwoTheAd_andStartSoapFunctionForLvl2, 0.5f);
            }
            else if (Level_7) BringTheAirPumpToTheRightTyre();
        });
    }

    /// <summary>The green coupe: back to the whole car, a break, then the soap.</summary>
    public void shwoTheAd_andStartSoapFunctionForLvl2() => ZoomBack(() =>
    {
        AdBreak(timer: false);
        Canvas?.play_panel_show_sound();
        Show(cleaningOptions_2nd);
        START_SOAP_FUCTIONALITY_FOR_LEVEL_2();
    });
}
