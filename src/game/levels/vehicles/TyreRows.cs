using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

/// <summary>
/// The rows and the crossing of a tool that works the left tyre and then the right on one bar (the formula car's
/// scrubber and polish brush, the monster truck's polish brush).
/// </summary>
public static class TyreRows
{
    /// <summary>The left half: above 0.4 the bar goes to half in 0.7 s, the left tyre shines, its collider goes, and the step says so.</summary>
    public static ThresholdRow Left(VehicleController vehicle, string name, Func<DragMyTool2D?> tool, string step, Action done) =>
        new(name, tool, 0.4f, 0.5f, done)
        {
            When = () => tool()?.isLeftTyre == true,
            FillSeconds = 0.7f,
            Cosmetics = t =>
            {
                t.isLeftTyre = false;
                Shine(t, 0);
                if (vehicle.Main?.leftTyre_polygonCollider is { } c && c.Alive()) c.Enabled = false;
                VehicleController.StepWord(step, "left_tyre_cleaned");
            },
        };

    /// <summary>The right half: above 0.9 the bar is full, the right tyre shines, the dirt fades, the tool straightens and reports.</summary>
    public static ThresholdRow Right(VehicleController vehicle, string name, Func<DragMyTool2D?> tool, string step, Action done) =>
        new(name, tool, 0.9f, 1f, done)
        {
            When = () => tool()?.isRightTyre == true,
            FinishBar = 0,
            Cosmetics = t =>
            {
                Shine(t, 1);
                t.isRightTyre = false;
                if (vehicle.Main?.rightTyre_polygonCollider is { } c && c.Alive()) c.Enabled = false;
                t.enableMaskForWorkingGameObjects_FadeOut();
                t.Transform.RotateTo(Vector3.Zero, 0.5f);
                VehicleController.StepWord(step, "right_tyre_cleaned");
            },
        };

    /// <summary>The tool's completion sprite <paramref name="i"/> (a tyre's shine) fades in.</summary>
    private static void Shine(DragMyTool2D tool, int i)
    {
        if (i >= tool.spritesToShowOnCompletion.Length || tool.spritesToShowOnCompletion[i] is not { } s || !s.Alive()) return;
        Tweens.Fade(() => s.Color, c => s.Color = c, 1f, 0.5f).Bind(s);
    }

    /// <summary>
    /// The left tyre is done: the tool (and its <paramref name="head"/>) straightens while <paramref name="zoom"/> takes
    /// the camera to the right tyre; then the tool slides to <paramref name="at"/> (its x alone where y is not a number)
    /// and works the right tyre, the bar going on from the left half.
    /// </summary>
    public static void CrossToRight(VehicleController vehicle, DragMyTool2D? tool, Transform? head, Func<Tween?> zoom, Vector3 at)
    {
        if (!tool.Alive() || vehicle.Main is not { } g) return;
        tool.Transform.RotateTo(Vector3.Zero, 0.5f);
        if (head.Alive()) head.LocalRotateTo(Vector3.Zero, 0.5f);
        g.playZoomSound();
        if (zoom() is not { } move) return;
        move.OnComplete(() =>
        {
            if (!tool.Alive()) return;
            tool.GameObject.SetActive(true);
            tool.isToolWorkingStart = false;
            Tween slide = float.IsNaN(at.Y) ? tool.Transform.MoveX(at.X, 0.5f) : tool.Transform.MoveTo(at, 0.5f);
            slide.OnComplete(() =>
            {
                if (!tool.Alive() || vehicle.Main is not { } main) return;
                tool.isToolWorkingStart = true;
                main.draggingTutorial?.SetActive(true);
                main.isTaskComplete_forUpdate = false;
                main.restrict2DDragMovement = false;
                tool.isRightTyre = true;
                tool.CollidersParentForLeftTyre?.SetActive(false);
                tool.CollidersParentForRightTyre?.SetActive(true);
            });
        });
    }

    /// <summary>How long the brush shows the stroke before the player takes it.</summary>
    public const float DemonstrationSeconds = 6.25f;

    /// <summary>
    /// A brush that shows how before the player takes it: the pass waits and dragging is frozen, the brush slides to
    /// local y <paramref name="y"/>, its demonstration starts 0.2 s later, and <paramref name="over"/> is called by
    /// name on the vehicle when the demonstration has run.
    /// </summary>
    public static void Demonstrate(VehicleController vehicle, Animator? demonstration, float y, Action over)
    {
        if (vehicle.Main is not { } g || !demonstration.Alive()) return;
        g.isTaskComplete_forUpdate = true;
        g.restrict2DDragMovement = true;
        demonstration.GameObject.SetActive(true);
        demonstration.Transform.LocalMoveY(y, 0.5f).OnComplete(() =>
        {
            Tweens.Call(0.2f, () =>
            {
                if (demonstration.Alive()) demonstration.Enabled = true;
            }).SetTarget(vehicle);
            vehicle.Invoke(over, DemonstrationSeconds);
        });
    }

    /// <summary>The demonstration is over: it stops, and the brush follows the finger on <paramref name="bar"/>.</summary>
    public static void TakeOver(VehicleController vehicle, Animator? demonstration, DragMyTool2D? brush, Gleamworks.Engine.UI.Image? bar, Action? armed = null)
    {
        if (demonstration.Alive()) demonstration.Enabled = false;
        if (!brush.Alive()) return;
        brush.Enabled = true;
        if (vehicle.Main is { } g) g.generalProgressFiller = bar;
        armed?.Invoke();
        vehicle.ArmAgain(brush);
    }
}
