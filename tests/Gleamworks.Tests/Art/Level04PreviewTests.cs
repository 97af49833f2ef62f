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
    private static readonly (float Scale, Vector2 Position) StickerZoom = PoliceCarArt.StickerZoom;

    [Fact]
    public void The_glass_and_the_old_sticker_lie_in_the_middle_of_their_zooms()
    {
        using var run = new PreviewStage(output, "level04");
        var car = run.CarInWorkBay(Car);
        foreach (var shard in PoliceCarArt.Shards)
            run.AssertInView(car, shard.Centre, HammerZoom, shard.Path);
        run.AssertInView(car, PoliceCarArt.HammerCentre, HammerZoom, "hammer centre", margin: 300);
        run.AssertInView(car, PoliceCarArt.StickerCentre, StickerZoom, "old sticker", margin: 300);
    }

    [Fact]
    public void Every_glass_picture_shares_the_glass_box_and_every_shard_lies_inside_it()
    {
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
            var d = System.Text.RegularExpressions.Regex.Match(svg, "id=\"shard\" d=\"([^\"]+)\"").Groups[1].Value;
            var points = System.Text.RegularExpressions.Regex.Matches(d, @"(-?\d+(?:\.\d+)?) (-?\d+(?:\.\d+)?)")
                .Select(m => new Vector2(float.Parse(m.Groups[1].Value), float.Parse(m.Groups[2].Value))).ToArray();
            Assert.True(points.Length >= 3, path);
            var inside = Inscribed(points);
            output.WriteLine($"{path}: a disc of {inside * toScreen:0} px radius fits on screen");
            Assert.True(inside * toScreen >= 25, $"{path} is a sliver: a disc of only {inside * toScreen:0} px radius fits in it at the hammer's zoom");
            Assert.True(Contains(points, centre), $"{path}: its stated centre {centre} is not inside it");
        }
    }

    // The radius of about the largest disc inside a polygon, searched on a one-pixel grid.
    private static float Inscribed(Vector2[] polygon)
    {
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
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            if ((polygon[i].Y > p.Y) != (polygon[j].Y > p.Y) &&
                p.X < (polygon[j].X - polygon[i].X) * (p.Y - polygon[i].Y) / (polygon[j].Y - polygon[i].Y) + polygon[i].X)
                inside = !inside;
        return inside;
    }

    [Fact]
    public void Screenshots_of_each_stage()
    {
        using var run = new PreviewStage(output, "level04");
        run.Intro(Car, "art/level04/customer");
        run.Shot("intro");

        run.Clear();
        var car = run.CarInBay(Car, raised: true);
        car.Coat("art/level04/police-car-grime", "grime");
        Glass(car);
        var siren = Siren(car, 1);
        var sticker = run.On(car, "art/level04/sticker-old", PoliceCarArt.StickerCentre, new Vector2(100, 75));
        run.Shot("1x-wash-muddy");

        // The work bay: the car left at the lowered deck's height, washed, the glass still cracked.
        run.Clear();
        car = run.CarInWorkBay(Car);
        var glass = Glass(car);
        Siren(car, 1);
        sticker = run.On(car, "art/level04/sticker-old", PoliceCarArt.StickerCentre, new Vector2(100, 75));
        run.Shot("1x-work-bay");
        run.Zoom(HammerZoom);
        run.Shot("3.4x-hammer-cracked");
        glass.cover.GameObject.SetActive(false);
        for (var i = 0; i < glass.shards.Length; i += 3) glass.shards[i].GameObject.SetActive(false);
        // A shard that held at its first tap carries a crack where it was struck.
        var held = PoliceCarArt.Shards[1];
        Stage.Picture("art/level04/glass-crack", glass.shards[1].Transform, held.Centre.X - held.TopLeft.X, held.TopLeft.Y - held.Centre.Y);
        run.Shot("3.4x-hammer-half-out");
        foreach (var s in glass.shards) s.GameObject.SetActive(false);
        run.Shot("3.4x-hammer-frame");
        var window = run.On(car, "art/level04/window-mesh", PoliceCarArt.GlassTopLeft, Vector2.Zero);
        run.Shot("3.4x-new-window");
        run.Zoom(StickerZoom);
        run.Shot("5x-old-sticker");
        sticker.Sprite = Stage.Sprite("art/level04/sticker-old-soft", 1f, new Vector2(100, 75));
        run.Shot("5x-old-sticker-heated");

        // Back in the bay for the second wash, with the new glass and another light bar.
        run.Clear();
        car = run.CarInBay(Car, raised: true);
        Siren(car, 2);
        run.On(car, "art/level04/window-tinted", PoliceCarArt.GlassTopLeft, Vector2.Zero);
        var foam = car.Coat("art/level04/police-car-foam", "foam");
        run.Shot("1x-second-wash-foam");
        foam.Picture.GameObject.SetActive(false);
        PreviewStage.CleanTyres(car);
        car.Coat("art/level04/police-car-wet", "wet");
        run.Shot("1x-second-wash-wet");

        // The stickers of both sets and the three light bars, one car each.
        for (var set = 0; set < 2; set++)
        {
            run.Clear();
            var shown = run.CarInBay(Car, raised: false);
            PreviewStage.CleanTyres(shown);
            Siren(shown, 3 - set);
            run.On(shown, $"art/level04/window-{(set == 0 ? "clear" : "striped")}", PoliceCarArt.GlassTopLeft, Vector2.Zero);
            run.On(shown, $"art/level04/sticker-{(set == 0 ? 'a' : 'b')}{set + 1}", PoliceCarArt.StickerCentre, new Vector2(90, 80));
            run.Shot($"1x-done-set-{(set == 0 ? 'a' : 'b')}");
        }
    }

    private static (SpriteRenderer frame, SpriteRenderer[] shards, SpriteRenderer cover) Glass(Vehicle car)
    {
        var frame = PreviewStage.Place(car, "art/level04/glass-frame", PoliceCarArt.GlassTopLeft, Vector2.Zero);
        var shards = PoliceCarArt.Shards.Select(s => PreviewStage.Place(car, s.Path, s.TopLeft, Vector2.Zero)).ToArray();
        var cover = PreviewStage.Place(car, "art/level04/glass-cracked", PoliceCarArt.GlassTopLeft, Vector2.Zero);
        return (frame, shards, cover);
    }

    private static SpriteRenderer Siren(Vehicle car, int n)
    {
        var bar = PreviewStage.Place(car, $"art/level04/siren-{n}", PoliceCarArt.LightBarFoot, new Vector2(180, 136));
        Stage.Picture($"art/level04/siren-{n}-red", bar.Transform, 0, 0, pivot: new Vector2(180, 136));
        return bar;
    }
}

/// <summary>A small stage of the game's own pieces, for looking at a level's art through the engine.</summary>
internal sealed class PreviewStage : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _folder;
    private readonly TestRuntime _test = new();
    private Stage? _stage;

    public PreviewStage(ITestOutputHelper output, string name)
    {
        _output = output;
        _folder = Path.Combine(Path.GetTempPath(), "gleamworks-art", name + "-preview");
        Directory.CreateDirectory(_folder);
        Clear();
    }

    public Stage Stage => _stage!;

    /// <summary>Starts again on an empty stage.</summary>
    public void Clear()
    {
        foreach (var go in _test.Runtime.Objects.RootsOf(_test.Runtime.Scenes.ActiveScene).ToArray()) GameObject.Destroy(go);
        _test.Frames(1);
        _stage = Stage.Build("preview");
    }

    /// <summary>The intro as it stands once the car has driven in: the bay's front, the car on the floor, the customer.</summary>
    public Vehicle Intro(VehicleArt art, string customer)
    {
        var t = Stage.Zoom;
        Stage.Picture("art/common/wash-bay-bare", t, 0, 0, name: "bay front");
        var ground = GameObject.CreateUI("intro floor", t).Transform;
        ground.LocalPosition = new Vector3(0, -330, 0);
        var car = Vehicle.Build(art, ground, "car");
        car.Coat("art/common/mud", "mud");
        Stage.Picture(customer, t, -250, -960, pivot: new Vector2(300, 800), name: "customer");
        Stage.Picture("art/level01/speech-bubble", t, -190, 160, pivot: new Vector2(150, 330), name: "bubble");
        return car;
    }

    public Vehicle CarInBay(VehicleArt art, bool raised)
    {
        var bay = WashBay.Build(Stage);
        bay.Ramp.AnchoredPosition = new Vector2(0, raised ? 0 : -100);
        return Vehicle.Build(art, bay.Deck, "car");
    }

    /// <summary>The car as the work bay shows it: the lift gone, the car left at the lowered deck's height.</summary>
    public Vehicle CarInWorkBay(VehicleArt art)
    {
        var ground = GameObject.CreateUI("floor", Stage.Zoom).Transform;
        ground.LocalPosition = new Vector3(0, WashBay.DeckTopRaised - 100, 0);
        return Vehicle.Build(art, ground, "car");
    }

    /// <summary>A picture on the car's body whose <paramref name="pivot"/> (its own pixels) lands on <paramref name="at"/> of the car's art.</summary>
    public static SpriteRenderer Place(Vehicle car, string path, Vector2 at, Vector2 pivot)
    {
        var p = Vehicle.ToLocal(car.Art, at);
        return Stage.Picture(path, car.Body, p.X, p.Y, pivot: pivot, name: Path.GetFileName(path));
    }

    public static void CleanTyres(Vehicle car)
    {
        foreach (var tyre in car.Tyres) tyre.Sprite = Stage.Sprite(car.Art.CleanTyre, 1f);
    }

    public SpriteRenderer On(Vehicle car, string path, Vector2 at, Vector2 pivot) => Place(car, path, at, pivot);

    public void Zoom((float Scale, Vector2 Position) zoom)
    {
        Stage.Zoom.LocalScale = new Vector3(zoom.Scale, zoom.Scale, 1);
        Stage.Zoom.AnchoredPosition = zoom.Position;
    }

    /// <summary>Where a point of the car's art shows on screen at a zoom, in stage pixels from the centre, y up.</summary>
    public Vector2 OnScreen(Vehicle car, Vector2 at, (float Scale, Vector2 Position) zoom)
    {
        _test.Frames(1);
        var local = Vehicle.ToLocal(car.Art, at);
        var world = Vector3.Transform(new Vector3(local, 0), car.Body.LocalToWorld);
        var stage = new Vector2(world.X, world.Y) * Stage.PixelsPerUnit;
        return stage * zoom.Scale + zoom.Position;
    }

    /// <summary>
    /// The point is on screen at the zoom, <paramref name="margin"/> stage pixels clear of the sides, and clear of
    /// the HUD and step strip above and the option panels below.
    /// </summary>
    public void AssertInView(Vehicle car, Vector2 at, (float Scale, Vector2 Position) zoom, string what, float margin = 60)
    {
        var p = OnScreen(car, at, zoom);
        _output.WriteLine($"{what}: on screen at ({p.X:0}, {p.Y:0})");
        Assert.True(MathF.Abs(p.X) < 540 - margin && p.Y < 960 - 340 - margin / 2 && p.Y > -960 + 400 + margin / 2,
            $"{what} shows at ({p.X:0}, {p.Y:0}), outside the working view");
    }

    public void Shot(string name)
    {
        _test.Frames(2);
        using (FrameCapture.Render(_test.Runtime)) { }
        _test.Runtime.System<ArtSystem>().PreloadSeen(0.5f).Wait();
        var file = Path.Combine(_folder, name + ".png");
        using var frame = FrameCapture.Render(_test.Runtime);
        // A picture that failed to draw leaves the frame the camera's plain colour.
        var colours = new HashSet<uint>();
        for (var y = 0; y < frame.Height; y += 16)
            for (var x = 0; x < frame.Width; x += 16) colours.Add((uint)frame.GetPixel(x, y));
        Assert.True(colours.Count > 50, $"{name}: the frame is nearly blank");
        FrameCapture.SavePng(_test.Runtime, file);
        _output.WriteLine(file);
    }

    public void Dispose() => _test.Dispose();
}
