using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Physics;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The dirt a tool counts, laid out from the coat's own shape: one square spot a grid cell wherever the coat
/// covers enough of the cell, in front of the body's collider, and only where the tool's probe can reach.
/// Cells are at least a stamp wide, so a spot the probe finds is one the stamp visibly works.
/// </summary>
public static class DirtSpots
{
    public const string Tag = "soapColliders";

    /// <summary>How much of a cell the coat must cover for the cell to hold a spot.</summary>
    public const float MinCover = 0.4f;

    /// <summary>
    /// Lays the spots of <paramref name="coat"/> under a switched-off parent on the body. The probe range is in
    /// world units and holds for the body as it stands when it is worked (<paramref name="workingBody"/>, the
    /// body's local-to-world matrix then).
    /// </summary>
    public static GameObject LayOut(Coat coat, string name, float cell, (Vector2 min, Vector2 max) probe, Matrix4x4 workingBody)
    {
        var art = coat.Vehicle.Art;
        var parent = new GameObject(name, coat.Vehicle.Body);
        var n = 0;
        foreach (var (centre, cover) in coat.Coverage(cell))
        {
            if (cover < MinCover) continue;
            var local = Vehicle.ToLocal(art, centre);
            var world = Vector3.Transform(new Vector3(local, 0), workingBody);
            if (world.X < probe.min.X || world.X > probe.max.X || world.Y < probe.min.Y || world.Y > probe.max.Y) continue;
            var spot = new GameObject($"{name} {++n}", parent.Transform) { Tag = Tag };
            // A little in front of the body, so the probe meets the spot before the body under it.
            spot.Transform.LocalPosition = new Vector3(local, -4f);
            spot.AddComponent(new BoxCollider2D { Size = new Vector2(cell, cell) });
        }
        parent.SetActive(false);
        return parent;
    }
}
