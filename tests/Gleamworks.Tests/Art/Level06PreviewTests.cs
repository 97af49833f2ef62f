using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Tests.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The sports car of level 6 on a small stage of the game's own pieces, through the engine: under its leaves, in the
/// bay muddy, foamed and wet, at the sticker's close-up in each of the sticker's states, and its customer as the
/// intro shows him. The frames go to the temp folder to look at; the tests check what the frames must show.
/// </summary>
public sealed class Level06PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Car = Vehicles.SportsCar;

    // The sticker's close-up: the background's scale, the anchored position that centres the sticker, and the
    // position the controller zooms to when the scene gives none.
    private const float StickerScale = 5f;
    private static Vector2 StickerZoom => Vehicles.SportsCarArt.StickerZoom;
    private static readonly Vector2 UsualStickerZoom = new(-516.4f, -4f);

    [Fact]
    public void Every_leaf_lies_on_the_body_where_the_blower_reaches_it()
    {
        using var outline = Vehicle.Outline(Car);
        var kinds = new HashSet<string>();
        foreach (var leaf in Vehicles.SportsCarArt.Leaves)
        {
            Assert.True(outline.Contains(leaf.At.X, leaf.At.Y), $"{leaf.Path} at {leaf.At} is off the body");
            var art = ArtLibrary.Load(leaf.Path);
            // Hung from the middle of its box, which is the leaf's own centre.
            Assert.Equal((168f, 168f), (art.Width, art.Height));
            kinds.Add(leaf.Path);
        }
        Assert.True(kinds.Count >= 5, $"only {kinds.Count} kinds of leaf");
    }

    [Fact]
    public void Every_sticker_shares_the_old_stickers_box_and_the_two_sets_differ()
    {
        var box = ArtLibrary.Load(Vehicles.SportsCarArt.StickerOld).Bounds;
        string[] all = [Vehicles.SportsCarArt.StickerSoft, Vehicles.SportsCarArt.StickerResidue,
            .. Vehicles.SportsCarArt.StickersA, .. Vehicles.SportsCarArt.StickersB];
        foreach (var path in all) Assert.Equal(box, ArtLibrary.Load(path).Bounds);
        Assert.Equal(3, Vehicles.SportsCarArt.StickersA.Length);
        Assert.Equal(3, Vehicles.SportsCarArt.StickersB.Length);
        Assert.Empty(Vehicles.SportsCarArt.StickersA.Intersect(Vehicles.SportsCarArt.StickersB));
    }

    [Fact]
    public void Screenshots_of_each_stage()
    {
        using var run = new LevelArtStage(output, "level06");
        run.Intro(Car, Vehicles.SportsCarArt.Customer);
        run.Shot("0-intro");

        // Under the leaves, before the wash: the blower's step, the whole car at 1x.
        run.Clear();
        var car = run.CarOnFloor(Car, WashBay.DeckTopRaised - 100, Vehicles.SportsCarArt.Driveway);
        car.Coat(Vehicles.SportsCarArt.Dust, "dust");
        var leaves = Vehicles.SportsCarArt.Leaves.Select(l => run.On(car, l.Path, l.At, Vector2.Zero, l.Degrees)).ToList();
        run.Shot("1-leaves");
        foreach (var l in leaves.Where((_, i) => i % 2 == 0)) l.GameObject.SetActive(false);
        run.Shot("1-leaves-half-blown");

        run.Clear();
        car = run.CarInBay(Car, raised: true);
        var mud = car.Coat(Vehicles.SportsCarArt.Mud, "mud");
        run.Shot("2-bay-muddy");
        mud.Picture.GameObject.SetActive(false);
        LevelArtStage.CleanTyres(car);
        var foam = car.Coat(Vehicles.SportsCarArt.Foam, "foam");
        run.Shot("3-bay-foam");
        foam.Picture.GameObject.SetActive(false);
        car.Coat(Vehicles.SportsCarArt.Wet, "wet");
        run.Shot("4-bay-wet");

        // The sticker's close-up, the lift down: whole, softened by the heat gun, scraped off to its glue, the new ones.
        run.Clear();
        car = run.CarInBay(Car, raised: false);
        LevelArtStage.CleanTyres(car);
        var at = Vehicles.SportsCarArt.StickerCentre;
        var centre = new Vector2(80, 65);
        run.Shot("5-lowered-1x");
        var residue = run.On(car, Vehicles.SportsCarArt.StickerResidue, at, centre);
        var sticker = run.On(car, Vehicles.SportsCarArt.StickerOld, at, centre);
        run.Zoom(StickerScale, StickerZoom);
        run.Shot("6-sticker-old-5x");
        sticker.Sprite = Stage.Sprite(Vehicles.SportsCarArt.StickerSoft, 1f, centre);
        run.Shot("7-sticker-soft-5x");
        sticker.GameObject.SetActive(false);
        run.Shot("8-sticker-residue-5x");
        residue.GameObject.SetActive(false);
        foreach (var (path, i) in Vehicles.SportsCarArt.StickersA.Concat(Vehicles.SportsCarArt.StickersB).Select((p, i) => (p, i)))
        {
            var s = run.On(car, path, at, centre);
            run.Shot($"9-{i}-{Path.GetFileName(path)}-5x");
            s.GameObject.SetActive(false);
        }
        run.Zoom(1f, Vector2.Zero);
        run.On(car, Vehicles.SportsCarArt.StickersA[0], at, centre);
        run.Shot("10-done-1x");
    }

    [Fact]
    public void The_sticker_lies_in_the_middle_of_its_close_up()
    {
        using var run = new LevelArtStage(output, "level06");
        var car = run.CarInBay(Car, raised: false);
        var p = run.OnScreen(car, Vehicles.SportsCarArt.StickerCentre, StickerScale, StickerZoom);
        output.WriteLine($"sticker zoom: background to ({StickerZoom.X:0.0}, {StickerZoom.Y:0.0}) at {StickerScale}; sticker on screen at {p}");
        Assert.True(p.Length() < 2f, $"the sticker shows at {p}, not in the middle");

        // Where the scene keeps the usual close-up, the whole sticker still shows, clear of the panels below.
        var usual = run.OnScreen(car, Vehicles.SportsCarArt.StickerCentre, StickerScale, UsualStickerZoom);
        // The old sticker's shield reaches 66 px to either side of its centre and 57 px below it.
        var half = new Vector2(66, 57) * Car.Scale * StickerScale;
        output.WriteLine($"at the usual close-up the sticker shows at {usual}, {half.X * 2:0} x {half.Y * 2:0}");
        Assert.True(MathF.Abs(usual.X) + half.X < 540 && usual.Y - half.Y > -960 + 384 && usual.Y + half.Y < 960 - 340,
            $"at the usual close-up the sticker at {usual} is cut off");
    }
}

/// <summary>A stage of the game's pieces for looking at a level's pictures: the bay, the car, a zoom, a screenshot.</summary>
internal sealed class LevelArtStage : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _folder;
    private readonly TestRuntime _test = new();
    private Stage? _stage;

    public LevelArtStage(ITestOutputHelper output, string name)
    {
        _output = output;
        _folder = Path.Combine(Path.GetTempPath(), "gleamworks-art", name + "-stages");
        Directory.CreateDirectory(_folder);
        Clear();
    }

    public Stage Stage => _stage!;

    public void Clear()
    {
        foreach (var go in _test.Runtime.Objects.RootsOf(_test.Runtime.Scenes.ActiveScene).ToArray()) GameObject.Destroy(go);
        _test.Frames(1);
        _stage = Stage.Build("preview");
    }

    /// <summary>The intro once the car has driven in: the bay's front, the muddy car on the floor, the customer and his bubble.</summary>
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

    /// <summary>The car before a backdrop (the bare bay unless given), its tyres on a ground line at stage y <paramref name="groundY"/>.</summary>
    public Vehicle CarOnFloor(VehicleArt art, float groundY, string backdrop = "art/common/wash-bay-bare")
    {
        Stage.Picture(backdrop, Stage.Zoom, 0, 0, name: "backdrop");
        var ground = GameObject.CreateUI("floor", Stage.Zoom).Transform;
        ground.LocalPosition = new Vector3(0, groundY, 0);
        return Vehicle.Build(art, ground, "car");
    }

    /// <summary>A picture on the car's body whose <paramref name="pivot"/> (its own pixels from the top-left) lands on <paramref name="at"/>.</summary>
    public SpriteRenderer On(Vehicle car, string path, Vector2 at, Vector2 pivot, float degrees = 0f)
    {
        var p = Vehicle.ToLocal(car.Art, at);
        var art = ArtLibrary.Load(path);
        // Without a pivot the picture hangs from the middle of its box.
        var hang = pivot == Vector2.Zero ? new Vector2(art.Width, art.Height) / 2f : pivot;
        var r = Stage.Picture(path, car.Body, p.X, p.Y, pivot: hang, name: Path.GetFileName(path));
        r.Transform.LocalEulerAngles = new Vector3(0, 0, -degrees);
        return r;
    }

    public static void CleanTyres(Vehicle car)
    {
        foreach (var tyre in car.Tyres) tyre.Sprite = Stage.Sprite(car.Art.CleanTyre, 1f);
    }

    public void Zoom(float scale, Vector2 position)
    {
        Stage.Zoom.LocalScale = new Vector3(scale, scale, 1);
        Stage.Zoom.AnchoredPosition = position;
    }

    /// <summary>Where a point of the car's art shows on screen at a zoom, in stage pixels from the centre, y up.</summary>
    public Vector2 OnScreen(Vehicle car, Vector2 at, float scale, Vector2 position)
    {
        _test.Frames(1);
        var local = Vehicle.ToLocal(car.Art, at);
        var world = Vector3.Transform(new Vector3(local, 0), car.Body.LocalToWorld);
        return new Vector2(world.X, world.Y) * Stage.PixelsPerUnit * scale + position;
    }

    /// <summary>Draws the frame, checks that it drew, and writes it to the folder.</summary>
    public void Shot(string name)
    {
        _test.Frames(2);
        using (FrameCapture.Render(_test.Runtime)) { }
        _test.Runtime.System<ArtSystem>().PreloadSeen(0.5f).Wait();
        using var frame = FrameCapture.Render(_test.Runtime);
        var colours = new HashSet<uint>();
        for (var y = 0; y < frame.Height; y += 16)
            for (var x = 0; x < frame.Width; x += 16) colours.Add((uint)frame.GetPixel(x, y));
        Assert.True(colours.Count > 50, $"{name}: the frame is nearly blank");
        var file = Path.Combine(_folder, name + ".png");
        FrameCapture.SavePng(_test.Runtime, file);
        _output.WriteLine(file);
    }

    /// <summary>The frame's pixels, drawn once its art is ready, and saved to the folder under <paramref name="name"/>.</summary>
    public uint[] Pixels(string name)
    {
        Shot(name);
        using var frame = FrameCapture.Render(_test.Runtime);
        return [.. frame.Pixels.Select(p => (uint)p)];
    }

    /// <summary>The share of pixels that differ clearly between two frames of the same size.</summary>
    public static double Share(uint[] a, uint[] b)
    {
        var differ = 0;
        for (var i = 0; i < a.Length; i++)
        {
            uint p = a[i], q = b[i];
            var d = Math.Abs((int)(p & 0xff) - (int)(q & 0xff)) + Math.Abs((int)(p >> 8 & 0xff) - (int)(q >> 8 & 0xff))
                + Math.Abs((int)(p >> 16 & 0xff) - (int)(q >> 16 & 0xff));
            if (d > 60) differ++;
        }
        return differ / (double)a.Length;
    }

    public void Dispose() => _test.Dispose();
}
