using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// The body is ground in the side view, then in the front view, on one bar.
public sealed partial class GameController_MonsterTruck
{
    /// <summary>The grinder of each view; the front one is destroyed after its step.</summary>
    public DragMyTool2D? Grinder_Tool_SideView, Grinder_Tool_FrontView;

    /// <summary>The body's outline the side grinder works inside.</summary>
    public PolygonCollider2D? grinder_collider;

    /// <summary>Set when the front grinder is out: the side view is done.</summary>
    public bool is_grinder_side_view;

    /// <summary>Where the grinders work, in world x.</summary>
    private const float GrinderX = 1.455f;

    private bool _grindingBegun;

    /// <summary>The side grinder slides in and takes the first half of the bar.</summary>
    public void show_grinder_tool_fun()
    {
        if (_grindingBegun) return;
        _grindingBegun = true;
        Arm(Grinder_Tool_SideView, new Arming
        {
            Bar = TaskBar(GrinderBar),
            X = GrinderX,
            Share = 0.5f,
            Armed = () => SetCollider(grinder_collider, true),
        });
    }

    /// <summary>What a grinder leaves behind shows, the rust it took goes.</summary>
    private static void Ground(DragMyTool2D tool)
    {
        tool.spritesToShowOnCompletion_Fun();
        tool.spritesToHideOnCompletion_Fun();
    }

    /// <summary>The side view is ground: the grinder leaves, and under a fade the front view comes, zoomed in.</summary>
    public void _grinder_tool_done_sideView_startFrontView() => Leave(Grinder_Tool_SideView, new Leaving
    {
        Report = true,
        Ad = true,
        Parked = () => Fade(() =>
        {
            Show(Side_View_Truck, false);
            Show(Front_View_Truck);
        }, cleared: () => MoveFrontView(new Vector3(-6.7f, 0f, 0f), 1.5f, show_front_grinder)),
    });

    /// <summary>The front grinder goes on with the same bar, from where the side view left it.</summary>
    private void show_front_grinder()
    {
        var tool = Grinder_Tool_FrontView;
        if (!tool.Alive() || Main is null) return;
        StartReport(tool.tool_name);
        tool.GameObject.SetActive(true);
        tool.Transform.MoveX(GrinderX, 0.5f).OnComplete(() =>
        {
            if (!tool.Alive() || Main is not { } g) return;
            is_grinder_side_view = true;
            tool.isToolWorkingStart = true;
            tool.objectToActiveTrue_Fun();
            g.isTaskComplete_forUpdate = false;
            g.restrict2DDragMovement = false;
            g.diffValue = 0.5f / Math.Max(1, tool.collidersOBJ.Length);
        });
    }

    /// <summary>The front view is ground: the grinder goes for good and the front is painted.</summary>
    public void _grinder_tool_done_fun_() => Leave(Grinder_Tool_FrontView, new Leaving
    {
        ResetTarget = true,
        ObjectsOff = true,
        Destroy = true,
        Parked = () =>
        {
            Grinder_Tool_FrontView = null;
            show_colors_panel();
        },
    });
}
