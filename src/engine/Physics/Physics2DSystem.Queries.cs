/*
 * Answers rays, points, circles and screen points by scanning the registered colliders linearly,
 * with no spatial index. Live filters by layer and destruction, the collider's cached world
 * outline decides the geometry, and Nearer settles which match wins. Plane rays rank by distance
 * along the ray and use Nearer only for ties, while the other queries rank by Nearer alone. The
 * single-result queries keep a running best, and the array queries pass their matches to Sorted.
 */
using System.Numerics;
using Gleamworks.Engine.Drawing;

namespace Gleamworks.Engine.Physics;

// Queries: rays, points and circles against the live colliders, the nearest the camera first.
public sealed partial class Physics2DSystem
{
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        // Normalizing a zero vector would give NaN, so directions shorter than about 1e-6 become a
        // point query, whose hit has distance 0 and a zero normal.
        if (direction.LengthSquared() < 1e-12f)
        {
            var c = OverlapPoint(origin, layerMask);
            return c is null ? default : new RaycastHit2D(c, origin, Vector2.Zero, 0);
        }
        var dir = Vector2.Normalize(direction);
        RaycastHit2D best = default;
        foreach (var c in _colliders)
        {
            if (!Live(c, layerMask)) continue;
            if (!c.Shape.Raycast(origin, dir, distance, out var d, out var n)) continue;
            if (best.Collider is null || d < best.Distance || (d == best.Distance && Nearer(c, best.Collider)))
                best = new RaycastHit2D(c, origin + dir * d, n, d);
        }
        return best;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        Collider2D? best = null;
        foreach (var c in _colliders)
        {
            if (!Live(c, layerMask) || !c.Shape.Contains(point)) continue;
            // Nearer ranks by depth and tree place, so the order in which colliders were enabled
            // does not affect the winner.
            if (best is null || Nearer(c, best)) best = c;
        }
        return best;
    }

    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask) =>
        Sorted(_colliders.Where(c => Live(c, layerMask) && c.Shape.Contains(point)));

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask)
    {
        Collider2D? best = null;
        foreach (var c in _colliders)
            if (Live(c, layerMask) && c.Shape.OverlapsCircle(center, radius) && (best is null || Nearer(c, best))) best = c;
        return best;
    }

    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask) =>
        Sorted(_colliders.Where(c => Live(c, layerMask) && c.Shape.OverlapsCircle(center, radius)));

    /// <summary>
    /// The ray from the camera through a screen point (pixels, y up): the nearest collider under that point
    /// that is in front of the camera and no deeper than <paramref name="distance"/> beyond it.
    /// </summary>
    public RaycastHit2D CameraRaycast(Vector2 screenPoint, float distance, int layerMask)
    {
        var (world, camZ) = ToWorld(screenPoint);
        Collider2D? best = null;
        foreach (var c in _colliders)
        {
            if (!Live(c, layerMask) || !c.Shape.Contains(world)) continue;
            var z = c.WorldZ;
            // Without a main camera camZ is negative infinity: the first test rejects nothing, and
            // the depth becomes infinite, so only an infinite distance lets a collider through.
            if (z < camZ || z - camZ > distance) continue;
            if (best is null || Nearer(c, best)) best = c;
        }
        return best is null ? default : new RaycastHit2D(best, world, Vector2.Zero, best.WorldZ - camZ);
    }

    /// <summary>
    /// Mask 5 (binary 101) admits layers 0 and 2. Layer 31 lands on the sign bit, hence the test
    /// for non-zero rather than for positive.
    /// </summary>
    private static bool Live(Collider2D c, int layerMask) =>
        !c.IsDestroyed && (layerMask & (1 << c.GameObject.Layer)) != 0;

    private Collider2D[] Sorted(IEnumerable<Collider2D> found)
    {
        var list = found.ToList();
        // A sort may compare an element with itself; Nearer is false there, so without the
        // equality case the answer would be 1 instead of 0.
        list.Sort((a, b) => a == b ? 0 : Nearer(a, b) ? -1 : 1);
        return [.. list];
    }

    /// <summary>Whether <paramref name="a"/> is in front of <paramref name="b"/>.</summary>
    private bool Nearer(Collider2D a, Collider2D b)
    {
        var za = a.WorldZ;
        var zb = b.WorldZ;
        if (za != zb) return za < zb;
        return TreeOrder(a, b) > 0;
    }

    /// <summary>Compares the places of two colliders in a depth-first walk of the tree, parents first.</summary>
    private int TreeOrder(Collider2D a, Collider2D b)
    {
        if (a.GameObject == b.GameObject)
        {
            var comps = a.GameObject.Components;
            return IndexOf(comps, a).CompareTo(IndexOf(comps, b));
        }
        // Paths hold sibling indices from the root down. [0, 2] against [0, 1, 5] differs at the
        // second step, 2 over 1, so the first is later and in front; [0, 1] is a prefix of [0, 1,
        // 5], so the parent sorts before its child.
        var pa = PathOf(a.Transform);
        var pb = PathOf(b.Transform);
        for (var i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return pa.Count.CompareTo(pb.Count);
    }

    private static int IndexOf(IReadOnlyList<Component> list, Component c)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == c) return i;
        return -1;
    }

    private List<int> PathOf(Transform t)
    {
        var path = new List<int>();
        // Indices are gathered from the leaf up, leaving t at the root for RootIndex, then
        // reversed.
        for (; t.Parent is not null; t = t.Parent) path.Add(t.Parent.ChildList.IndexOf(t));
        path.Add(Runtime.Objects.RootIndex(t.GameObject));
        path.Reverse();
        return path;
    }

    /// <summary>A screen point (pixels, y up) on the main camera's plane, and the camera's depth.</summary>
    private (Vector2 world, float camZ) ToWorld(Vector2 screen)
    {
        var cam = Runtime.System<RenderSystem>().MainCamera;
        // Inverse of the fallback in WorldToScreen, so both must keep the same scale: 192 pixels
        // right of the screen centre is world (1, 0).
        if (cam is null) return ((screen - PointerInput.ScreenSize / 2) / 192f, float.NegativeInfinity);
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        return (new Vector2(w.X, w.Y), cam.Transform.Position.Z);
    }
}
