/*
 * Checks the police car's glass, shards and old sticker against the zooms they are worked on at,
 * and renders the level's stages as pictures. The tests that assert either place the car on a
 * LevelArtStage or read the art files directly, with Inscribed and Contains doing the geometry on
 * the shard outlines. The screenshot test builds scene after scene on one LevelArtStage, calling
 * Clear before each new one and Shot at each state worth a picture. Points on the car are in art
 * pixels with y down, while the stage's y runs up.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Tests.Engine;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The police level's pictures put together as its steps show them, through the engine, at the level's zooms:
/// screenshots to look at (written to the temp folder), and the checks that what each zoom is for lands in the
/// middle of it.
/// </summary>
public class Level04PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Car = Vehicles.PoliceCar;

    // The hammer's zoom, as the level's controller moves the background, and the scene's zoom for the sticker.
    private static readonly (float Scale, Vector2 Position) HammerZoom = (3.4f, new(119, -192));
    /// <summary>
    /// This zoom is read from PoliceCarArt and follows it, but HammerZoom above is written out as
    /// numbers, so a change to the hammer's view in the level must be repeated there or the tests
    /// check a view the player no longer sees.
    /// </summary>
    private static readonly (float Scale, Vector2 Position) StickerZoom = PoliceCarArt.StickerZoom;

    [Fact]
    public void The_glass_and_the_old_sticker_lie_in_the_middle_of_their_zooms()
    {
        using var run = new LevelArtStage(output, "level04");
        var car = run.CarInWorkBay(Car);
        foreach (var shard in PoliceCarArt.Shards)
            run.AssertInView(car, shard.Centre, HammerZoom, shard.Path);
        run.AssertInView(car, PoliceCarArt.HammerCentre, HammerZoom, "hammer centre", margin: 300);
        run.AssertInView(car, PoliceCarArt.StickerCentre, StickerZoom, "old sticker", margin: 300);
    }

    [Fact]
    public void Every_glass_picture_shares_the_glass_box_and_every_shard_lies_inside_it()
    {
        // The scenes below place each of these pictures at GlassTopLeft, so one of another size
        // would no longer line up with the rest when it takes their place.
        var glass = new[] { "glass-cracked", "glass-frame", "window-clear", "window-tinted", "window-striped", "window-mesh" };
        foreach (var name in glass)
        {
            var art = ArtLibrary.Load("art/level04/" + name);
            Assert.Equal((PoliceCarArt.GlassSize.X, PoliceCarArt.GlassSize.Y), (art.Width, art.Height));
        }
        var box = new SKRect(PoliceCarArt.GlassTopLeft.X, PoliceCarArt.GlassTopLeft.Y,
            PoliceCarArt.GlassTopLeft.X + PoliceCarArt.GlassSize.X, PoliceCarArt.GlassTopLeft.Y + PoliceCarArt.GlassSize.Y);
        foreach (var (path, topLeft, centre) in PoliceCarArt.Shards)
        {
            var art = ArtLibrary.Load(path);
            var rect = SKRect.Create(topLeft.X, topLeft.Y, art.Width, art.Height);
            // A shard may touch the edge of the glass, as equal edges count as contained. The
            // check after it tests the centre against the shard's bounding rectangle only; the tap
            // test below holds it to the real outline.
            Assert.True(box.Contains(rect), $"{path} {rect} lies outside the glass {box}");
            Assert.True(rect.Contains(centre.X, centre.Y), $"{path}: its centre {centre} is not on it");
        }
    }

    [Fact]
    public void Every_shard_is_big_enough_to_tap_at_the_hammer_zoom()
    {
        // The widest disc that fits inside each shard's outline, on screen at the hammer's zoom: a fingertip's worth.
        var toScreen = HammerZoom.Scale * Car.Scale;
        foreach (var (path, _, centre) in PoliceCarArt.Shards)
        {
            var svg = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", path + ".svg"));
            // With no matching path this is an empty string, which yields no points, so the count
            // check below fails and names the shard.
            var d = System.Text.RegularExpressions.Regex.Match(svg, "id=\"shard\" d=\"([^\"]+)\"").Groups[1].Value;
            // Every two numbers parted by one space become a corner and the command letters are
            // skipped: "M10 20 L30 40" gives (10, 20) and (30, 40). The outline therefore has to
            // be straight lines in absolute coordinates, as a curve's control points would be read
            // as corners.
            var points = System.Text.RegularExpressions.Regex.Matches(d, @"(-?\d+(?:\.\d+)?) (-?\d+(?:\.\d+)?)")
                .Select(m => new Vector2(float.Parse(m.Groups[1].Value), float.Parse(m.Groups[2].Value))).ToArray();
            Assert.True(points.Length >= 3, path);
            var inside = Inscribed(points);
            output.WriteLine($"{path}: a disc of {inside * toScreen:0} px radius fits on screen");
            // At a Car.Scale of 1, for example, a radius of 7.4 art pixels just passes, since 7.4
            // x 3.4 is 25.16.
            Assert.True(inside * toScreen >= 25, $"{path} is a sliver: a disc of only {inside * toScreen:0} px radius fits in it at the hammer's zoom");
            Assert.True(Contains(points, centre), $"{path}: its stated centre {centre} is not inside it");
        }
    }

    // The radius of about the largest disc inside a polygon, searched on a one-pixel grid.
    private static float Inscribed(Vector2[] polygon)
    {
        // Stays 0 when no grid point falls inside the polygon. The grid can miss the best centre
        // but not overrate a point, so the result is never above the true radius, give or take
        // rounding.
        var best = 0f;
        float x0 = polygon.Min(p => p.X), x1 = polygon.Max(p => p.X), y0 = polygon.Min(p => p.Y), y1 = polygon.Max(p => p.Y);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x, y);
                if (!Contains(polygon, p)) continue;
                var near = float.MaxValue;
                for (var i = 0; i < polygon.Length; i++)
                {
                    Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Length];
                    // The place along the edge nearest to p, held between its two ends. For an
                    // edge from (0, 0) to (10, 0), p = (4, 3) gives t = 0.4 and distance 3, while
                    // p = (13, 4) gives 1.3, cut to 1, and distance 5 to the corner.
                    var t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
                    near = MathF.Min(near, Vector2.Distance(p, a + t * (b - a)));
                }
                best = MathF.Max(best, near);
            }
        return best;
    }

    private static bool Contains(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        // Counts the edges crossed by a ray going right from p; an odd count means inside. In a
        // square from 0 to 10, p = (4, 5) crosses only the side at x = 10. The height test also
        // drops level edges, so the division below never has a zero divisor.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            if ((polygon[i].Y > p.Y) != (polygon[j].Y > p.Y) &&
                p.X < (polygon[j].X - polygon[i].X) * (p.Y - polygon[i].Y) / (polygon[j].Y - polygon[i].Y) + polygon[i].X)
                inside = !inside;
        return inside;
    }

    /// <summary>
    /// Asserts nothing itself: it fails only if building or drawing a scene throws, and the
    /// pictures are judged by eye.
    /// </summary>
    [Fact]
    public void Screenshots_of_each_stage()
    {
        using var run = new LevelArtStage(output, "level04");
        run.Intro(Car, "art/level04/customer");
        run.Shot("intro");

        run.Clear();
        var car = run.CarInBay(Car, raised: true);
        car.Coat("art/level04/police-car-grime", "grime");
        Glass(car);
        var siren = Siren(car, 1);
        var sticker = LevelArtStage.Place(car, "art/level04/sticker-old", PoliceCarArt.StickerCentre, new Vector2(100, 75));
        run.Shot("1x-wash-muddy");

        // The work bay: the car left at the lowered deck's height, washed, the glass still cracked.
        run.Clear();
        car = run.CarInWorkBay(Car);
        var glass = Glass(car);
        Siren(car, 1);
        sticker = LevelArtStage.Place(car, "art/level04/sticker-old", PoliceCarArt.StickerCentre, new Vector2(100, 75));
        run.Shot("1x-work-bay");
        run.Zoom(HammerZoom);
        run.Shot("3.4x-hammer-cracked");
        glass.cover.GameObject.SetActive(false);
        // Hides shards 0, 3, 6 and so on, which leaves shard 1 in place to carry the crack.
        for (var i = 0; i < glass.shards.Length; i += 3) glass.shards[i].GameObject.SetActive(false);
        // A shard that held at its first tap carries a crack where it was struck.
        var held = PoliceCarArt.Shards[1];
        // The crack is a child of the shard, whose origin is its top left corner, so the offset is
        // measured from there with y turned over: a centre 30 right of and 20 below the corner
        // gives (30, -20).
        Stage.Picture("art/level04/glass-crack", glass.shards[1].Transform, held.Centre.X - held.TopLeft.X, held.TopLeft.Y - held.Centre.Y);
        run.Shot("3.4x-hammer-half-out");
        foreach (var s in glass.shards) s.GameObject.SetActive(false);
        run.Shot("3.4x-hammer-frame");
        var window = LevelArtStage.Place(car, "art/level04/window-mesh", PoliceCarArt.GlassTopLeft, Vector2.Zero);
        run.Shot("3.4x-new-window");
        run.Zoom(StickerZoom);
        run.Shot("5x-old-sticker");
        // Swapped on the same renderer with the same pivot as before, so the sticker keeps its
        // place.
        sticker.Sprite = Stage.Sprite("art/level04/sticker-old-soft", 1f, new Vector2(100, 75));
        run.Shot("5x-old-sticker-heated");

        // Back in the bay for the second wash, with the new glass and another light bar.
        run.Clear();
        car = run.CarInBay(Car, raised: true);
        Siren(car, 2);
        LevelArtStage.Place(car, "art/level04/window-tinted", PoliceCarArt.GlassTopLeft, Vector2.Zero);
        var foam = car.Coat("art/level04/police-car-foam", "foam");
        run.Shot("1x-second-wash-foam");
        // The foam has to go first, or it would still show in the wet picture.
        foam.Picture.GameObject.SetActive(false);
        LevelArtStage.CleanTyres(car);
        car.Coat("art/level04/police-car-wet", "wet");
        run.Shot("1x-second-wash-wet");

        // The stickers of both sets and the three light bars, one car each.
        for (var set = 0; set < 2; set++)
        {
            run.Clear();
            var shown = run.CarInBay(Car, raised: false);
            LevelArtStage.CleanTyres(shown);
            // Set 0 gets bar 3, the clear window and sticker a1; set 1 gets bar 2, the striped
            // window and sticker b2.
            Siren(shown, 3 - set);
            LevelArtStage.Place(shown, $"art/level04/window-{(set == 0 ? "clear" : "striped")}", PoliceCarArt.GlassTopLeft, Vector2.Zero);
            LevelArtStage.Place(shown, $"art/level04/sticker-{(set == 0 ? 'a' : 'b')}{set + 1}", PoliceCarArt.StickerCentre, new Vector2(90, 80));
            run.Shot($"1x-done-set-{(set == 0 ? 'a' : 'b')}");
        }
    }

    /// <summary>
    /// Placed from back to front: frame, shards, then the cracked cover. Hiding the cover bares the
    /// shards and hiding those bares the frame, so a caller steps through the breaking without
    /// placing anything anew.
    /// </summary>
    private static (SpriteRenderer frame, SpriteRenderer[] shards, SpriteRenderer cover) Glass(Vehicle car)
    {
        var frame = LevelArtStage.Place(car, "art/level04/glass-frame", PoliceCarArt.GlassTopLeft, Vector2.Zero);
        var shards = PoliceCarArt.Shards.Select(s => LevelArtStage.Place(car, s.Path, s.TopLeft, Vector2.Zero)).ToArray();
        var cover = LevelArtStage.Place(car, "art/level04/glass-cracked", PoliceCarArt.GlassTopLeft, Vector2.Zero);
        return (frame, shards, cover);
    }

    /// <summary>
    /// The red picture hangs on the bar at (0, 0) with the same pivot, so the two stay aligned;
    /// change one pivot and the other must follow.
    /// </summary>
    private static SpriteRenderer Siren(Vehicle car, int n)
    {
        var bar = LevelArtStage.Place(car, $"art/level04/siren-{n}", PoliceCarArt.LightBarFoot, new Vector2(180, 136));
        Stage.Picture($"art/level04/siren-{n}-red", bar.Transform, 0, 0, pivot: new Vector2(180, 136));
        return bar;
    }
}
