using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Tests.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Art;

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

    /// <summary>
    /// A fresh stage with the vehicle raised in the bay: muddy, then foamed, then wet, with a shot of each. Answers the
    /// vehicle and its wet coat, which is left on.
    /// </summary>
    public (Vehicle Car, Coat Wet) WashedInBay(VehicleArt art, string mud, string foam, string wet)
    {
        Clear();
        var car = CarInBay(art, raised: true);
        var mudCoat = car.Coat(mud, "mud");
        Shot("1-bay-muddy");
        mudCoat.Picture.GameObject.SetActive(false);
        var foamCoat = car.Coat(foam, "foam");
        Shot("2-bay-foam");
        foamCoat.Picture.GameObject.SetActive(false);
        var wetCoat = car.Coat(wet, "wet");
        Shot("3-bay-wet");
        return (car, wetCoat);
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

    /// <summary>The car as the work bay shows it: the lift gone, the car left at the lowered deck's height.</summary>
    public Vehicle CarInWorkBay(VehicleArt art)
    {
        var ground = GameObject.CreateUI("floor", Stage.Zoom).Transform;
        ground.LocalPosition = new Vector3(0, WashBay.DeckTopRaised - 100, 0);
        return Vehicle.Build(art, ground, "car");
    }

    /// <summary>A picture on the car's body whose <paramref name="pivot"/> (its own pixels, the top-left when zero) lands on <paramref name="at"/> of the car's art.</summary>
    public static SpriteRenderer Place(Vehicle car, string path, Vector2 at, Vector2 pivot)
    {
        var p = Vehicle.ToLocal(car.Art, at);
        return Stage.Picture(path, car.Body, p.X, p.Y, pivot: pivot, name: Path.GetFileName(path));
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

    public void Zoom((float Scale, Vector2 Position) zoom) => Zoom(zoom.Scale, zoom.Position);

    public Vector2 OnScreen(Vehicle car, Vector2 at, (float Scale, Vector2 Position) zoom) => OnScreen(car, at, zoom.Scale, zoom.Position);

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
