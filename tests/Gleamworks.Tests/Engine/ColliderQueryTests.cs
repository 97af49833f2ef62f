/*
 * Checks that 2D physics queries find colliders where their transforms put them on the screen
 * plane. Each test first starts a TestRuntime, then makes its colliders through Make or Polygon
 * and asks Physics2D for points, circles, rays or camera rays. The point theory draws its
 * colliders from the Shapes table, keyed by name. The other tests cover changes between queries,
 * the order of hits, masks, copying and the drawn outlines.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Physics;
using Xunit;

namespace Gleamworks.Tests.Engine;

public class ColliderQueryTests
{
    /// <summary>
    /// Puts the collider on a new object of its own. The position is local, so under a scaled or
    /// mirrored parent the world position differs from it.
    /// </summary>
    private static T Make<T>(string name, Vector3 position = default, Transform? parent = null) where T : Collider2D, new()
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        return go.AddComponent<T>();
    }

    private static PolygonCollider2D Polygon(params Vector2[][] paths)
    {
        var p = Make<PolygonCollider2D>("poly");
        // Clears whatever path a new polygon starts with, so that the shape is made of the given
        // paths alone; they are then added in index order.
        p.PathCount = 0;
        for (var i = 0; i < paths.Length; i++) p.SetPath(i, paths[i]);
        return p;
    }

    /// <summary>
    /// Corners run counter-clockwise from the lower left. Both paths of the square with a hole
    /// therefore wind the same way, and the hole must come from one path lying within the other,
    /// not from opposite winding.
    /// </summary>
    private static Vector2[] Square(float half, Vector2 at = default) =>
        [at + new Vector2(-half, -half), at + new Vector2(half, -half), at + new Vector2(half, half), at + new Vector2(-half, half)];

    /// <summary>
    /// Factories rather than colliders: a collider has to be made while the test's own runtime is
    /// up, and attribute data can hold a name but not an object.
    /// </summary>
    private static readonly Dictionary<string, Func<Collider2D>> Shapes = new()
    {
        ["box 2x1"] = () =>
        {
            var b = Make<BoxCollider2D>("b");
            b.Size = new Vector2(2, 1);
            return b;
        },
        ["box 2x1 turned 90"] = () =>
        {
            var b = Make<BoxCollider2D>("b");
            b.Size = new Vector2(2, 1);
            // Turned, the box reaches 0.5 across and 1 up, so (0, 0.9) is inside and (0.9, 0) is
            // not.
            b.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            return b;
        },
        ["box offset"] = () =>
        {
            var b = Make<BoxCollider2D>("b");
            // With the default size of 1 the box covers x 0.5..1.5.
            b.Offset = new Vector2(1, 0);
            return b;
        },
        // The vehicle is zoomed by scaling and moving its parent.
        ["box under zoomed parent"] = () =>
        {
            var zoom = new GameObject("zoom").Transform;
            zoom.LocalPosition = new Vector3(2, 0, 0);
            zoom.LocalScale = new Vector3(3, 3, 1);
            // World centre 2 + 3 * 1 = 5 and size 6 x 3, so the box covers x 2..8 and y -1.5..1.5.
            var b = Make<BoxCollider2D>("b", new Vector3(1, 0, 0), zoom);
            b.Size = new Vector2(2, 1);
            return b;
        },
        // A vehicle turned to face left.
        ["box under mirrored parent"] = () =>
        {
            var mirror = new GameObject("mirror").Transform;
            mirror.LocalScale = new Vector3(-1, 1, 1);
            // The mirror carries the centre from 1 to -1, so the box covers x -1.5..-0.5.
            return Make<BoxCollider2D>("b", new Vector3(1, 0, 0), mirror);
        },
        // A door swung about y is seen narrower.
        ["box tilted 60 about y"] = () =>
        {
            var b = Make<BoxCollider2D>("b");
            b.Size = new Vector2(2, 2);
            // Seen along z, the half width shrinks to 1 * cos 60° = 0.5 while the half height
            // stays 1.
            b.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
            return b;
        },
        ["circle under scale 2"] = () =>
        {
            var parent = new GameObject("p").Transform;
            parent.LocalScale = new Vector3(2, 2, 1);
            // The default radius 0.5 doubles to 1. The point (0.75, 0.75) is 1.06 from the centre,
            // so it is outside though within the bounds.
            return Make<CircleCollider2D>("c", parent: parent);
        },
        ["circle scaled 1x3"] = () =>
        {
            var c = Make<CircleCollider2D>("c");
            // A circle stays a circle under uneven scale and takes the larger factor: 0.5 * 3 =
            // 1.5, along x as well.
            c.Transform.LocalScale = new Vector3(1, 3, 1);
            return c;
        },
        ["triangle"] = () => Polygon([[new(0, 0), new(2, 0), new(0, 2)]]),
        ["L shape"] = () => Polygon([[new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)]]),
        ["square with hole"] = () => Polygon(Square(2), Square(1)),
        ["two squares"] = () => Polygon(Square(0.5f, new(-3, 0)), Square(0.5f, new(3, 0))),
    };

    [Theory]
    [InlineData("box 2x1", 0.9f, 0.4f, true)]
    [InlineData("box 2x1", 1.1f, 0f, false)]
    [InlineData("box 2x1", 0f, 0.6f, false)]
    [InlineData("box 2x1 turned 90", 0f, 0.9f, true)]
    [InlineData("box 2x1 turned 90", 0.9f, 0f, false)]
    [InlineData("box offset", 1.4f, 0f, true)]
    [InlineData("box offset", -0.2f, 0f, false)]
    [InlineData("box under zoomed parent", 7.9f, 1.4f, true)]
    [InlineData("box under zoomed parent", 8.1f, 0f, false)]
    [InlineData("box under zoomed parent", 1.9f, 0f, false)]
    [InlineData("box under mirrored parent", -1.4f, 0f, true)]
    [InlineData("box under mirrored parent", 1f, 0f, false)]
    [InlineData("box tilted 60 about y", 0.45f, 0.95f, true)]
    [InlineData("box tilted 60 about y", 0.6f, 0f, false)]
    [InlineData("circle under scale 2", 0.95f, 0f, true)]
    [InlineData("circle under scale 2", 0.75f, 0.75f, false)]
    [InlineData("circle scaled 1x3", 1.4f, 0f, true)]
    [InlineData("circle scaled 1x3", 1.6f, 0f, false)]
    [InlineData("triangle", 0.5f, 0.5f, true)]
    [InlineData("triangle", 1.5f, 1.5f, false)]
    [InlineData("L shape", 0.5f, 1.5f, true)]
    [InlineData("L shape", 1.5f, 1.5f, false)]
    [InlineData("square with hole", 0f, 0f, false)]
    [InlineData("square with hole", 1.5f, 0f, true)]
    [InlineData("two squares", -3f, 0.2f, true)]
    [InlineData("two squares", 3.2f, 0f, true)]
    [InlineData("two squares", 0f, 0f, false)]
    public void Point_lies_in_the_shape_as_the_camera_sees_it(string shape, float x, float y, bool inside)
    {
        // The runtime has to exist before the factory runs, since the collider is created in it.
        using var t = new TestRuntime();
        var c = Shapes[shape]();
        Assert.Equal(inside, c.OverlapPoint(new Vector2(x, y)));
        Assert.Equal(inside ? c : null, Physics2D.OverlapPoint(new Vector2(x, y)));
        // A ray with no direction works as a point test, so all three ways of asking must agree.
        Assert.Equal(inside, (bool)Physics2D.Raycast(new Vector2(x, y), Vector2.Zero));
    }

    [Fact]
    public void Queries_follow_moves_zooms_and_resizes_after_an_earlier_query()
    {
        using var t = new TestRuntime();
        var zoom = new GameObject("zoom").Transform;
        var box = Make<BoxCollider2D>("b", parent: zoom);
        var p = new Vector2(2, 0);
        // This first query matters: it gives the engine a chance to store the box's place, which
        // the later changes must then override.
        Assert.Null(Physics2D.OverlapPoint(p));
        zoom.LocalScale = new Vector3(5, 5, 1);
        // Scaled by 5, the box reaches 2.5 from the origin.
        Assert.Same(box, Physics2D.OverlapPoint(p));
        zoom.LocalPosition = new Vector3(-10, 0, 0);
        Assert.Null(Physics2D.OverlapPoint(p));
        box.Size = new Vector2(10, 1);
        // 10 * 5 = 50 wide about x -10, so it covers -35..15 and takes in the point again.
        Assert.Same(box, Physics2D.OverlapPoint(p));
    }

    [Fact]
    public void Point_query_gives_the_nearest_by_z_then_the_later_in_the_tree_within_the_mask()
    {
        using var t = new TestRuntime();
        LayerMask.Define(8, "movements");
        var far = Make<BoxCollider2D>("far", new Vector3(0, 0, 1));
        var near = Make<BoxCollider2D>("near", new Vector3(0, 0, -1));
        var nearLater = Make<BoxCollider2D>("nearLater", new Vector3(0, 0, -1));
        var child = Make<CircleCollider2D>("child", new Vector3(0, 0, 0), far.Transform); // world z 1, like far
        var zone = Make<BoxCollider2D>("zone", new Vector3(0, 0, 5));
        zone.GameObject.Layer = LayerMask.NameToLayer("movements");

        Assert.Same(nearLater, Physics2D.OverlapPoint(Vector2.Zero));
        // World z runs -1, -1, 1, 1, 5. Equal depths go to the one later in the tree, and a child
        // counts as later than its parent, so child comes before far.
        Assert.Equal(["nearLater", "near", "child", "far", "zone"], Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.Name));
        // The mask lets the ray reach the zone although four colliders lie in front of it.
        Assert.Same(zone, Physics2D.Raycast(Vector2.Zero, Vector2.Zero, 0.5f, LayerMask.GetMask("movements")).Collider);
        near.GameObject.Layer = nearLater.GameObject.Layer = 3;
        Assert.Same(child, Physics2D.OverlapPoint(Vector2.Zero, ~(1 << 3)));
        Assert.Same(nearLater, Physics2D.OverlapPoint(Vector2.Zero, LayerMask.Everything));

        // Switched off, deactivated or destroyed colliders are not found; destroyed ones at once.
        nearLater.Enabled = false;
        // From here each step takes away the front collider by another means, and the next in the
        // order above must come up.
        Assert.Same(near, Physics2D.OverlapPoint(Vector2.Zero));
        near.GameObject.SetActive(false);
        Assert.Same(child, Physics2D.OverlapPoint(Vector2.Zero));
        GameObject.Destroy(child.GameObject);
        Assert.Same(far, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal(-1, LayerMask.NameToLayer("no such layer"));
        // Asking for one layer gives -1 for an unknown name, but building a mask throws, so a
        // misspelt name can't pass as a mask.
        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("no such layer"));
    }

    [Fact]
    public void Ray_in_the_plane_gives_the_first_hit_along_it()
    {
        using var t = new TestRuntime();
        var box = Make<BoxCollider2D>("box", new Vector3(2, 0, 0));
        box.Size = new Vector2(2, 2);
        var circle = Make<CircleCollider2D>("circle", new Vector3(6, 0, -5));
        var turned = Make<BoxCollider2D>("turned", new Vector3(0, 4, 0));
        turned.Transform.LocalEulerAngles = new Vector3(0, 0, 45);

        // The direction has length 5, yet the distance comes out as 4 world units, from -3 to the
        // box's left side at 1: direction length doesn't scale the result.
        var hit = Physics2D.Raycast(new Vector2(-3, 0), new Vector2(5, 0));
        Assert.Same(box, hit.Collider);
        Assert.Equal(4, hit.Distance, 4);
        Assert.Equal(new Vector2(1, 0), hit.Point);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);
        Assert.Same(box.Transform, hit.Transform);

        // Past the box the circle is next, though it is nearer the camera.
        hit = Physics2D.Raycast(new Vector2(4, 0), new Vector2(1, 0));
        Assert.Same(circle, hit.Collider);
        // The circle's near side is at 6 - 0.5 = 5.5, so it is 1.5 from the start, and the limit
        // of 1.4 below falls short.
        Assert.Equal(1.5f, hit.Distance, 4);
        Assert.False(Physics2D.Raycast(new Vector2(4, 0), new Vector2(1, 0), 1.4f));

        // A ray that starts inside hits at once; a level ray meets the turned box at its corner.
        Assert.Equal(0, Physics2D.Raycast(new Vector2(2, 0.5f), new Vector2(0, 1)).Distance);
        hit = Physics2D.Raycast(new Vector2(-3, 4), new Vector2(1, 0));
        Assert.Same(turned, hit.Collider);
        // Half the diagonal of a unit square is √0.5, about 0.707, which puts the corner at x
        // -0.707 and the hit 2.293 from the start.
        Assert.Equal(3 - MathF.Sqrt(0.5f), hit.Distance, 4);
        // The top corner reaches y 4.707, so a ray at 5 passes over it.
        Assert.False(Physics2D.Raycast(new Vector2(-3, 5), new Vector2(1, 0)));
    }

    [Fact]
    public void Circle_overlap_uses_the_true_shapes_not_their_bounds()
    {
        using var t = new TestRuntime();
        var diamond = Make<BoxCollider2D>("diamond");
        diamond.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        // The diamond holds points with |x| + |y| up to 0.707. This centre is about 0.42 from its
        // edge, more than the radius; the next is about 0.14 away, so its circle reaches in.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0.65f, 0.65f), 0.2f)); // inside the bounds' corner only
        Assert.Same(diamond, Physics2D.OverlapCircle(new Vector2(0.45f, 0.45f), 0.2f)); // centre outside, rim across an edge
        Assert.Same(diamond, Physics2D.OverlapCircle(Vector2.Zero, 5f)); // wholly inside the circle
        Assert.Single(Physics2D.OverlapCircleAll(new Vector2(0, 0.8f), 0.2f));
    }

    [Fact]
    public void Camera_ray_finds_the_nearest_collider_in_front_of_the_camera()
    {
        using var t = new TestRuntime();
        var cam = new GameObject("cam").AddComponent<Gleamworks.Engine.Drawing.Camera>();
        cam.Transform.LocalPosition = new Vector3(1, 0, -10);
        // Only 1 unit from the camera against the item's 10, so it would win if the ray looked
        // both ways.
        Make<BoxCollider2D>("behind", new Vector3(1, 0, -11));
        var item = Make<BoxCollider2D>("item", new Vector3(1, 0, 0));
        // The middle of the 1080 x 1920 screen, which looks along z at the camera's own x of 1.
        var hit = Physics2D.CameraRaycast(new Vector2(540, 960));
        Assert.Same(item, hit.Collider);
        Assert.Equal(10, hit.Distance);
        // 192 pixels are one unit, so this ray runs at x 2, past the item's right side at 1.5.
        Assert.False(Physics2D.CameraRaycast(new Vector2(540 + 192, 960)));
        Assert.False(Physics2D.CameraRaycast(new Vector2(540, 960), distance: 5));
    }

    [Fact]
    public void A_copied_polygon_has_its_own_paths_and_is_found_where_it_is()
    {
        using var t = new TestRuntime();
        var original = Polygon(Square(1));
        var copy = GameObject.Instantiate(original);
        copy.Transform.LocalPosition = new Vector3(10, 0, 0);
        // Changes the path after copying: had the two shared their paths, the original would grow
        // as well.
        copy.SetPath(0, Square(2));
        Assert.Equal(Square(1), original.GetPath(0));
        Assert.Same(original, Physics2D.OverlapPoint(new Vector2(0.5f, 0)));
        // Beyond the old half width of 1 about x 10, so the copy is found here by its new path.
        Assert.Same(copy, Physics2D.OverlapPoint(new Vector2(11.5f, 0)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 0)));
    }

    [Fact]
    public void Outlines_are_drawn_where_the_shapes_are()
    {
        using var t = new TestRuntime();
        var box = Make<BoxCollider2D>("box", new Vector3(1, 2, 0)); // 192 px right of and 384 px above the centre
        var ring = Make<CircleCollider2D>("ring", new Vector3(-1, 0, 0));
        ring.IsTrigger = true;
        new GameObject("outlines").AddComponent<ColliderOutlines>();
        using var bitmap = new SkiaSharp.SKBitmap(1080, 1920);
        using (var canvas = new SkiaSharp.SKCanvas(bitmap))
            t.Runtime.System<Gleamworks.Engine.Drawing.RenderSystem>().Render(canvas);
        // The box spans x 636..828 and y 480..672 in pixels from the top-left.
        Assert.True(bitmap.GetPixel(636, 576).Green > 150);
        Assert.True(bitmap.GetPixel(732, 480).Green > 150);
        // The middle stays empty, since the shape is outlined and not filled.
        Assert.Equal(0, bitmap.GetPixel(732, 576).Green);
        Assert.Equal(0, bitmap.GetPixel(732, 1344).Green); // not mirrored below the centre
        // The leftmost point of the ring: one unit left of the centre, then its radius of 96
        // pixels. A trigger's outline has red along with green, so it reads as yellow.
        var rim = bitmap.GetPixel(540 - 192 - 96, 960);
        Assert.True(rim.Red > 150 && rim.Green > 150 && rim.Blue < 100, $"{rim}");
    }
}
