using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Tools;

namespace Gleamworks.Scenes.Levels.Level02Parts;

/// <summary>
/// Keeps a drag hint on the dirt that the armed tool still has to do: it sweeps across the spots left, and stays
/// its own size whatever the background's zoom, so in a wheel's close-up it sweeps over that wheel.
/// </summary>
public sealed class HintOnTheWork : Component
{
    public Pieces.Hints.DragHint Hint = null!;
    public RectTransform Zoom = null!;
    public DragMyTool2D[] Tools = [];

    protected override void LateUpdate()
    {
        if (!Hint.Alive() || !Hint.GameObject.ActiveInHierarchy) return;
        var tool = Tools.FirstOrDefault(t => t.Alive() && t.GameObject.ActiveInHierarchy && t.isToolWorkingStart);
        if (tool is null) return;
        var scale = MathF.Max(0.01f, Zoom.LocalScale.X);
        if (!Matrix4x4.Invert(Zoom.LocalToWorld, out var toZoom)) return;
        float minX = float.MaxValue, maxX = float.MinValue, sumY = 0;
        var n = 0;
        foreach (var spot in tool.collidersOBJ)
        {
            if (!spot.Alive() || !spot.ActiveInHierarchy) continue;
            var p = Vector3.Transform(spot.Transform.Position, toZoom);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            sumY += p.Y;
            n++;
        }
        if (n == 0) return;
        var y = sumY / n;
        // The hint's own scale undoes the zoom; its sweep is given in its own, unzoomed, units.
        Hint.Transform.LocalScale = new Vector3(1f / scale, 1f / scale, 1f);
        Hint.From = new Vector2(minX, y) * scale;
        Hint.To = new Vector2(MathF.Max(maxX, minX + 1f), y) * scale;
    }
}
