/*
 * Provides the 2D geometry behind collider queries: containment, overlap, ray hits, mass figures
 * and interior sample points. A WorldShape is refilled in place, either by SetCircle alone or by
 * BeginPaths, one AddPath per outline whose returned array the caller fills, and then EndPaths,
 * which computes the Bounds that later queries rely on. Queries branch on IsCircle first; the
 * polygon branches read only the first PathCount entries of Paths and skip those with fewer than
 * three vertices. Bounds give a cheap rejection before the exact tests.
 */
using System.Numerics;

namespace Gleamworks.Engine.Physics;

/// <summary>An axis-aligned rectangle in world units.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    /// <summary>
    /// Edges count as inside. A NaN box contains nothing, because every comparison with NaN is
    /// false.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public bool Intersects(Bounds2D o) => Min.X <= o.Max.X && o.Min.X <= Max.X && Min.Y <= o.Max.Y && o.Min.Y <= Max.Y;
}

/// <summary>
/// A collider's outline in world space as the camera sees it: a circle, or one or more closed paths filled
/// by the even-odd rule (so a path inside another is a hole).
/// </summary>
internal sealed class WorldShape
{
    public bool IsCircle;
    public Vector2 Center;
    public float Radius;
    public readonly List<Vector2[]> Paths = [];
    /// <summary>
    /// Entries of Paths from this index on are leftovers kept for reuse, so loops must stop here
    /// and not at Paths.Count.
    /// </summary>
    public int PathCount;
    public Bounds2D Bounds;

    public void SetCircle(Vector2 center, float radius)
    {
        IsCircle = true;
        Center = center;
        Radius = MathF.Abs(radius);
        PathCount = 0;
        Bounds = new Bounds2D(center - new Vector2(Radius), center + new Vector2(Radius));
    }

    /// <summary>Starts a polygon shape; paths are then filled with <see cref="AddPath"/>.</summary>
    public void BeginPaths()
    {
        IsCircle = false;
        PathCount = 0;
    }

    /// <summary>A reusable array for the next path, of the given length.</summary>
    public Vector2[] AddPath(int length)
    {
        // A slot is reallocated only when its length differs, so the returned array may still hold
        // old vertices and the caller must write every element.
        if (PathCount == Paths.Count) Paths.Add(new Vector2[length]);
        else if (Paths[PathCount].Length != length) Paths[PathCount] = new Vector2[length];
        return Paths[PathCount++];
    }

    public void EndPaths()
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < PathCount; i++)
            foreach (var p in Paths[i])
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        // Without vertices min stays at positive infinity, above max. The NaN box then makes
        // Contains and Intersects false, so an empty shape matches nothing.
        Bounds = PathCount == 0 || min.X > max.X ? new Bounds2D(new Vector2(float.NaN), new Vector2(float.NaN)) : new Bounds2D(min, max);
    }

    public bool Contains(Vector2 p)
    {
        if (IsCircle) return Vector2.DistanceSquared(p, Center) <= Radius * Radius;
        if (!Bounds.Contains(p)) return false;
        var inside = false;
        for (var k = 0; k < PathCount; k++)
        {
            var path = Paths[k];
            if (path.Length < 3) continue;
            for (int i = 0, j = path.Length - 1; i < path.Length; j = i++)
            {
                var a = path[i];
                var b = path[j];
                // An edge counts only if its ends lie on different sides of p.Y, which also keeps
                // the divisor from being zero. For a square from 0 to 4 and p = (1, 1), only the
                // edge at x = 4 lies to the right, so one toggle leaves it inside; a hole around p
                // adds a second toggle and puts it outside.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>Whether the two shapes share any area.</summary>
    public static bool Overlap(WorldShape a, WorldShape b)
    {
        if (!a.Bounds.Intersects(b.Bounds)) return false;
        // The comparison is strict, so circles that only touch do not overlap.
        if (a.IsCircle && b.IsCircle) return Vector2.DistanceSquared(a.Center, b.Center) < (a.Radius + b.Radius) * (a.Radius + b.Radius);
        if (a.IsCircle) return CircleOverlapsPaths(a.Center, a.Radius, b);
        if (b.IsCircle) return CircleOverlapsPaths(b.Center, b.Radius, a);

        // Outlines that cross overlap; otherwise one lies wholly inside the other or they are apart.
        foreach (var (p, q) in Edges(a))
            foreach (var (r, s) in Edges(b))
                if (SegmentsCross(p, q, r, s)) return true;
        return AnyVertexInside(a, b) || AnyVertexInside(b, a);
    }

    public bool OverlapsCircle(Vector2 center, float radius)
    {
        if (IsCircle) return Vector2.DistanceSquared(center, Center) < (radius + Radius) * (radius + Radius);
        var box = new Bounds2D(center - new Vector2(radius), center + new Vector2(radius));
        return box.Intersects(Bounds) && CircleOverlapsPaths(center, radius, this);
    }

    private static bool CircleOverlapsPaths(Vector2 c, float r, WorldShape poly)
    {
        // Catches a circle lying wholly within the fill, where no edge may be in reach. A centre
        // in a hole falls through to the edge distances: with the nearest edge 2 away and a radius
        // of 1, there is no overlap.
        if (poly.Contains(c)) return true;
        foreach (var (p, q) in Edges(poly))
            if (Vector2.DistanceSquared(ClosestOnSegment(c, p, q), c) < r * r) return true;
        return false;
    }

    /// <summary>
    /// One vertex per path is enough only because Overlap has already ruled out crossing edges, so
    /// a path cannot be partly in and partly out.
    /// </summary>
    private static bool AnyVertexInside(WorldShape of, WorldShape inside)
    {
        for (var k = 0; k < of.PathCount; k++)
            if (of.Paths[k].Length >= 3 && inside.Contains(of.Paths[k][0])) return true;
        return false;
    }

    private static IEnumerable<(Vector2, Vector2)> Edges(WorldShape s)
    {
        for (var k = 0; k < s.PathCount; k++)
        {
            var path = s.Paths[k];
            if (path.Length < 3) continue;
            // Starting j at the last vertex yields the closing edge first.
            for (int i = 0, j = path.Length - 1; i < path.Length; j = i++) yield return (path[j], path[i]);
        }
    }

    /// <summary>
    /// The first point where a ray from <paramref name="origin"/> along the unit <paramref name="dir"/> meets the
    /// shape within <paramref name="maxDistance"/>. A ray that starts inside hits at once, at distance 0.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        // These values answer a ray starting inside; on a false return neither output is
        // meaningful.
        distance = 0;
        normal = -dir;
        if (Contains(origin)) return true;
        var best = float.PositiveInfinity;
        if (IsCircle)
        {
            var f = origin - Center;
            var b = Vector2.Dot(f, dir);
            // Discriminant of the quadratic in t, whose leading coefficient is 1 only because dir
            // is unit length. From (-5, 0) along (1, 0) to a circle of radius 2 at the origin, b =
            // -5 and disc = 25 - 21 = 4, so t = 5 - 2 = 3.
            var disc = b * b - (Vector2.Dot(f, f) - Radius * Radius);
            if (disc < 0) return false;
            var t = -b - MathF.Sqrt(disc);
            if (t < 0 || t > maxDistance) return false;
            distance = t;
            normal = Vector2.Normalize(origin + dir * t - Center);
            return true;
        }
        foreach (var (p, q) in Edges(this))
        {
            var e = q - p;
            var denom = Cross(dir, e);
            // Skips edges nearly parallel to the ray, which would divide by almost zero.
            if (MathF.Abs(denom) < 1e-12f) continue;
            var w = p - origin;
            // Solves origin + dir * t = p + e * u: t is the distance along the ray, and u must lie
            // in 0 to 1 to be on the edge.
            var t = Cross(w, e) / denom;
            var u = Cross(w, dir) / denom;
            if (t < 0 || u < 0 || u > 1 || t >= best) continue;
            best = t;
            var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
            // Flipped to face against the ray, so the path's winding does not matter.
            normal = Vector2.Dot(n, dir) > 0 ? -n : n;
        }
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        distance = best;
        return true;
    }

    /// <summary>Area and polar moment of area about <paramref name="pivot"/>, for a body's rotational inertia.</summary>
    public (float Area, float Moment) MassProperties(Vector2 pivot)
    {
        if (IsCircle)
        {
            var area = MathF.PI * Radius * Radius;
            // The disc's own moment plus the parallel-axis term. With radius 2 and the centre 3
            // from the pivot, the factor is 2 + 9 = 11.
            return (area, area * (Radius * Radius / 2 + Vector2.DistanceSquared(Center, pivot)));
        }
        float a = 0, m = 0;
        for (var k = 0; k < PathCount; k++)
        {
            var path = Paths[k];
            if (path.Length < 3) continue;
            float pa = 0, pm = 0;
            for (int i = 0, j = path.Length - 1; i < path.Length; j = i++)
            {
                var p = path[j] - pivot;
                var q = path[i] - pivot;
                // Twice the signed area of the triangle pivot, p, q. A 2 by 2 square centred on
                // the pivot gives 2 per edge, hence area 4 and moment 4 * 2 * 4 / 12, about 2.67.
                var c = Cross(p, q);
                pa += c / 2;
                pm += c * (Vector2.Dot(p, p) + Vector2.Dot(p, q) + Vector2.Dot(q, q)) / 12;
            }
            a += MathF.Abs(pa);
            m += MathF.Abs(pm);
        }
        return (a, m);
    }

    /// <summary>A point inside the shape near its middle, for showing where a press would land.</summary>
    public IEnumerable<Vector2> InteriorSamples()
    {
        if (IsCircle)
        {
            yield return Center;
            yield break;
        }
        if (float.IsNaN(Bounds.Min.X)) yield break;
        var c = Bounds.Center;
        if (Contains(c)) yield return c;
        // Rings of a grid round the middle, nearest first.
        const int n = 12;
        // Half the size split into n steps, so the last ring lies on the edge of Bounds.
        var step = Bounds.Size / (2 * n);
        for (var ring = 1; ring <= n; ring++)
            for (var x = -ring; x <= ring; x++)
                for (var y = -ring; y <= ring; y++)
                {
                    // Keeps only the ring's border, since earlier rings covered its inside; ring 2
                    // tests 16 of its 25 points.
                    if (Math.Max(Math.Abs(x), Math.Abs(y)) != ring) continue;
                    var p = c + new Vector2(x * step.X, y * step.Y);
                    if (Contains(p)) yield return p;
                }
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 ClosestOnSegment(Vector2 c, Vector2 p, Vector2 q)
    {
        var e = q - p;
        var len = e.LengthSquared();
        // Coinciding ends would otherwise divide zero by zero below.
        if (len == 0) return p;
        return p + e * Math.Clamp(Vector2.Dot(c - p, e) / len, 0f, 1f);
    }

    private static bool SegmentsCross(Vector2 p, Vector2 q, Vector2 r, Vector2 s)
    {
        // The signs of d1 and d2 tell which side of pq r and s lie on; d3 and d4 do the same for p
        // and q against rs.
        var d1 = Cross(q - p, r - p);
        var d2 = Cross(q - p, s - p);
        var d3 = Cross(s - r, p - r);
        var d4 = Cross(s - r, q - r);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        // A zero means the point is in line with the other segment, so a range check settles it.
        // Segments that merely touch therefore count as crossing.
        return (d1 == 0 && OnSegment(p, q, r)) || (d2 == 0 && OnSegment(p, q, s))
            || (d3 == 0 && OnSegment(r, s, p)) || (d4 == 0 && OnSegment(r, s, q));
    }

    /// <summary>
    /// Valid only for an x already known to be collinear with p and q, as it checks just their
    /// bounding box.
    /// </summary>
    private static bool OnSegment(Vector2 p, Vector2 q, Vector2 x) =>
        x.X >= MathF.Min(p.X, q.X) && x.X <= MathF.Max(p.X, q.X) && x.Y >= MathF.Min(p.Y, q.Y) && x.Y <= MathF.Max(p.Y, q.Y);
}
