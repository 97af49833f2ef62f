using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Pieces;

namespace Gleamworks.Scenes.Levels.DentDoor;

/// <summary>
/// The close-up on the saloon's dented door: the patch every stage of the repair covers, the layers it passes
/// through, what the tools that work it touch, and the tools themselves, placed for the zoom that frames it.
/// </summary>
public static class DentRepair
{
    /// <summary>The patch the repair overlays fill, in the saloon's pixels: an ellipse round its centre.</summary>
    public static readonly Vector2 Centre = new(360, 268), Radii = new(92, 74);

    /// <summary>How far in the close-up looks: the dent fills the middle of the screen.</summary>
    public const float Zoom = 3.6f;

    /// <summary>The patch's outline in the body's local space (centre, y up), <paramref name="shrink"/> of its size.</summary>
    public static Vector2[] Outline(VehicleArt art, float shrink = 1f)
    {
        var points = new Vector2[40];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.Tau / points.Length;
            points[i] = Vehicle.ToLocal(art, Centre + new Vector2(MathF.Cos(a) * Radii.X, MathF.Sin(a) * Radii.Y) * shrink);
        }
        return points;
    }

    /// <summary>
    /// A collider over the patch, in front of the body, switched off until its step switches it on. Tagged as the
    /// body, a tool stamps where it meets it; named for the grinding, the grinder works while it is met.
    /// </summary>
    public static GameObject Patch(Vehicle car, string name, string tag)
    {
        var go = new GameObject(name, car.Body) { Tag = tag };
        go.Transform.LocalPosition = new Vector3(0, 0, -2f);
        go.AddComponent(new PolygonCollider2D { Points = Outline(car.Art) });
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The spots a tool counts on the patch: a grid of <paramref name="cell"/> pixels, a spot wherever the cell's
    /// middle lies well inside the patch, in front of the patch collider.
    /// </summary>
    public static GameObject Spots(Vehicle car, string name, float cell)
    {
        var parent = new GameObject(name, car.Body);
        var n = 0;
        for (var y = Centre.Y - Radii.Y + cell / 2f; y < Centre.Y + Radii.Y; y += cell)
            for (var x = Centre.X - Radii.X + cell / 2f; x < Centre.X + Radii.X; x += cell)
            {
                var d = (new Vector2(x, y) - Centre) / Radii;
                if (d.LengthSquared() > 0.8f * 0.8f) continue;
                var spot = new GameObject($"{name} {++n}", parent.Transform) { Tag = DirtSpots.Tag };
                spot.Transform.LocalPosition = new Vector3(Vehicle.ToLocal(car.Art, new Vector2(x, y)), -4f);
                spot.AddComponent(new BoxCollider2D { Size = new Vector2(cell, cell) });
            }
        parent.SetActive(false);
        return parent;
    }

    /// <summary>
    /// The mask group a close-up tool's stamps live in: only over the patch, since nothing else of the car is
    /// worked up close, and a group the size of the whole body would be baked at the close-up's zoom.
    /// </summary>
    public static MaskGroup Stamps(Vehicle car, string name)
    {
        var box = Vehicles.SaloonArt.DentBox;
        var topLeft = Vehicle.ToLocal(car.Art, new Vector2(box.X, box.Y));
        var go = new GameObject(name, car.Body);
        return go.AddComponent(new MaskGroup
        {
            Bounds = new RectF(topLeft.X, topLeft.Y - box.Height, box.Width, box.Height),
            HoldsOnlyStamps = true,
        });
    }

    /// <summary>One stage of the repair over the dent, at <paramref name="alpha"/>, switched on or off.</summary>
    public static SpriteRenderer Layer(Vehicle car, string stage, string name, bool on = true, float alpha = 1f)
    {
        var r = Vehicles.SaloonArt.OverDent(car, stage, name);
        r.Color = Color.White.WithAlpha(alpha);
        r.GameObject.SetActive(on);
        return r;
    }

    /// <summary>
    /// A tool for the close-up. It rests at <paramref name="rest"/> (world units) with its working point on
    /// <paramref name="workAt"/>, and its working point may go anywhere in <paramref name="reach"/>; it waits off
    /// the right edge at its resting height, as its step slides it in along x, or under the screen when it comes
    /// up along y.
    /// </summary>
    public static DragTool Tool(GameController level, string slot, string stepName, ToolArt art, MaskGroup stamps, string stamp,
        float stampPx, Vector2 rest, Vector2 workAt, (Vector2 min, Vector2 max) reach, bool comesUp = false, float prefabScale = 40f)
    {
        var tool = DragTool.Build(level, slot, art, 0f, stamps, stamp, stampPx, prefabScale);
        var t = tool.Tool;
        t.tool_name = stepName;
        // The picture and the probe hang from the tool's position so that at rest the working point is on the work.
        var shift = workAt - rest - tool.Reach;
        tool.Picture.Transform.LocalPosition += new Vector3(shift, 0);
        t.raycastPoint!.Transform.LocalPosition += new Vector3(shift, 0);
        var offset = workAt - rest;
        (t.min_clamp_x_value, t.min_clamp_y_value) = (reach.min.X - offset.X, reach.min.Y - offset.Y);
        (t.max_clamp_x_value, t.max_clamp_y_value) = (reach.max.X - offset.X, reach.max.Y - offset.Y);
        t.Transform.Position = comesUp ? new Vector3(rest.X, DragTool.Parked.Y, 0) : new Vector3(TapTools.ParkedX, rest.Y, 0);
        return tool;
    }

    /// <summary>
    /// Switches the stages under a finished coat off as its step ends, so that nothing of them shows through the gaps
    /// the tool left while the whole coat fades in over them: the car's own paint lies under every stage.
    /// </summary>
    public sealed class GoneWhenDone : Component
    {
        public GameObject Tick = null!;
        public GameObject[] Under = [];

        protected override void LateUpdate()
        {
            if (!Tick.ActiveInHierarchy) return;
            foreach (var layer in Under)
                if (layer.Alive()) layer.SetActive(false);
            Enabled = false;
        }
    }

    /// <summary>A tool's step on the patch: its badge, the spots it counts and the collider it stamps on.</summary>
    public static DragMyTool2D Counts(this DragTool tool, StepStrip.Entry entry, GameObject spots, GameObject patch, SpriteRenderer worked)
    {
        var t = tool.Tool;
        t.progressionObject = entry.Progress;
        t.taskCompletionTick = entry.Tick;
        t.collidersOBJ = [.. Enumerable.Range(0, spots.Transform.ChildCount).Select(i => spots.Transform.GetChild(i).GameObject)];
        t.objectToActiveTrue = [spots, patch];
        t.Objects_to_SetActiveFalse = [spots, patch];
        t.workingGameObjects = [worked];
        return t;
    }
}
