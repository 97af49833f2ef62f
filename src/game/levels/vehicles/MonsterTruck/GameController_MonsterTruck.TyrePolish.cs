using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// The two visible tyres are polished with a brush that first shows how: the left tyre, then the right, on one bar.
public sealed partial class GameController_MonsterTruck
{
    /// <summary>The brush the player drags (off until its demonstration ends), its demonstration and the head it turns.</summary>
    public DragMyTool2D? polish_Brush_drag;
    public Animator? polish_Brush;
    public Transform? polish_for_brush;

    private bool _polishBegun;

    /// <summary>A second after the side painting: the camera to the left tyre, and the brush comes.</summary>
    public void painting_tool_working_done_start_tyre_polish()
    {
        if (_polishBegun || Main is not { } g) return;
        _polishBegun = true;
        ZoomBackground(g.zoomInPosition_1, g.zoomInPosition_1_Scale, () =>
        {
            Show(polish_Brush_drag?.progressionObject);
            show_polish_tool_for_tyres();
        });
    }

    /// <summary>The brush slides in and shows the stroke for six seconds before the player takes it.</summary>
    public void show_polish_tool_for_tyres()
    {
        if (Main is not { } g || !polish_Brush.Alive()) return;
        g.isTaskComplete_forUpdate = true;
        g.restrict2DDragMovement = true;
        var brush = polish_Brush;
        brush.GameObject.SetActive(true);
        brush.Transform.LocalMoveY(-2.88f, 0.5f).OnComplete(() =>
        {
            Tweens.Call(0.2f, () =>
            {
                if (brush.Alive()) brush.Enabled = true;
            }).SetTarget(this);
            Invoke(disbale_brush_anim, 6.25f);
        });
    }

    /// <summary>The demonstration is over: the brush follows the finger on the left tyre.</summary>
    public void disbale_brush_anim()
    {
        if (polish_Brush.Alive()) polish_Brush.Enabled = false;
        if (!polish_Brush_drag.Alive()) return;
        polish_Brush_drag.Enabled = true;
        if (Main is { } g)
        {
            g.generalProgressFiller = TaskBar(PolishBar);
            // The tyres take the brush's shine until each is done; each tyre's row switches its own off.
            SetCollider(g.leftTyre_polygonCollider, true);
            SetCollider(g.rightTyre_polygonCollider, true);
        }
        ArmNow(polish_Brush_drag, new Arming());
    }

    /// <summary>The left tyre shines: the brush straightens while the camera crosses to the right tyre.</summary>
    public void stop_tyre_polish_tool_left_Working() => TyreRows.CrossToRight(this, polish_Brush_drag, polish_for_brush, () =>
        Main?.bg_main_object is { } bg && bg.Alive() ? bg.AnchorMoveTo(Main.zoomInPosition_2, 1f) : null,
        new Vector3(-0.58f, -2.37f, 0f));

    /// <summary>Both tyres shine: the brush drops away for good, and the camera backs out for the sticker.</summary>
    public void tyres_polish_tool_done()
    {
        if (Main is { } g) ClosePanel(g.cleaningOptions_3rd);
        Leave(polish_Brush_drag, new Leaving
        {
            ResetTarget = true,
            Y = -10f,
            ObjectsOff = true,
            Destroy = true,
            Parked = () =>
            {
                polish_Brush_drag = null;
                polish_for_brush = null;
                polish_Brush = null;
                ZoomOut(show_choose_sticker_panel);
            },
        });
    }
}
