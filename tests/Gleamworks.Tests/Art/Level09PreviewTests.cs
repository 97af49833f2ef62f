using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Scenes.Pieces;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The oil-change saloon of level 9 through the engine: in the bay with its bonnet shut and propped open on the
/// stay, and its engine bay at the whole-bay view and at each close-up the repairs pan to. The frames go to the
/// temp folder to look at.
/// </summary>
public sealed class Level09PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Car = Vehicles.OilCar;

    // Every view of the engine picture the level pans to, with the part it is for and where that part lies in the
    // bay's art: the level's own anchored positions and scales.
    public static TheoryData<string, float, float, float, float, float> EngineViews() => new()
    {
        { "bay", -14f, 356f, 1.63f, 500f, 640f },
        { "oil-cap", -789f, 598.6f, 5f, Vehicles.OilCarArt.OilCap.X, Vehicles.OilCarArt.OilCap.Y },
        // The funnel's view holds the filler and the bottle that pours into it, side by side.
        { "funnel", -790f, 289f, 3.25f, 800f, 560f },
        { "oil-cap-closing", -495.84f, 289f, 3.25f, Vehicles.OilCarArt.OilCap.X, Vehicles.OilCarArt.OilCap.Y },
        { "plugs", 453.9f, 500f, 3.25f, Vehicles.OilCarArt.PlugWells[1].X, Vehicles.OilCarArt.PlugWells[1].Y },
        { "coolant", 0f, 600f, 3.25f, Vehicles.OilCarArt.CoolantCap.X, Vehicles.OilCarArt.CoolantCap.Y },
        { "filter", -14f, 345f, 3.25f, Vehicles.OilCarArt.AirFilter.X, Vehicles.OilCarArt.AirFilter.Y },
        { "hose", -569f, 148f, 3.25f, Vehicles.OilCarArt.AirHose.X, Vehicles.OilCarArt.AirHose.Y },
        { "radiator-pipe", 193f, 535f, 3.25f, Vehicles.OilCarArt.RadiatorPipe.X, Vehicles.OilCarArt.RadiatorPipe.Y },
    };

    [Fact]
    public void Overlays_share_the_boxes_they_lie_on()
    {
        var body = ArtLibrary.Load(Car.Body).Bounds;
        foreach (var path in new[] { Car.Outline, Vehicles.OilCarArt.Wet, Vehicles.OilCarArt.Bonnet, Vehicles.OilCarArt.Dull, Vehicles.OilCarArt.Paint })
            Assert.Equal(body, ArtLibrary.Load(path).Bounds);
        foreach (var path in new[] { "art/level09/oilcar-shut", "art/level09/oilcar-paint-stripes", "art/level09/oilcar-paint-twotone", "art/level09/oilcar-paint-dots" })
            Assert.Equal(body, ArtLibrary.Load(path).Bounds);
        var bay = ArtLibrary.Load(Vehicles.OilCarArt.EngineBay);
        Assert.Equal(Vehicles.OilCarArt.EngineBaySize, new Vector2(bay.Width, bay.Height));
        foreach (var path in new[] { Vehicles.OilCarArt.EngineGrime, Vehicles.OilCarArt.EngineFoam, Vehicles.OilCarArt.Bay.Outline })
            Assert.Equal(bay.Bounds, ArtLibrary.Load(path).Bounds);
        // Each worn part and what replaces it share a box, so the new one lands where the old one lay.
        (string, string)[] swaps = [(Vehicles.OilCarArt.OldPlug, Vehicles.OilCarArt.NewPlug), (Vehicles.OilCarArt.OldHose, Vehicles.OilCarArt.NewHose),
            (Vehicles.OilCarArt.OldRadiatorPipe, Vehicles.OilCarArt.NewRadiatorPipe)];
        foreach (var (old, fresh) in swaps) Assert.Equal(ArtLibrary.Load(old).Bounds, ArtLibrary.Load(fresh).Bounds);
        foreach (var fresh in Vehicles.OilCarArt.NewFilters)
            Assert.Equal(ArtLibrary.Load(Vehicles.OilCarArt.OldFilter).Bounds, ArtLibrary.Load(fresh).Bounds);
    }

    /// <summary>
    /// At each pan the level makes, the bay fills most of the screen's width and the part the pan is for lies in the
    /// working band's middle: between the step strip and the panels, within a fifth of the width of the middle.
    /// </summary>
    [Theory]
    [MemberData(nameof(EngineViews))]
    public void Each_pan_brings_its_part_to_the_middle(string view, float x, float y, float scale, float partX, float partY)
    {
        var half = Vehicles.OilCarArt.EngineBaySize / 2 * Vehicles.OilCarArt.BayScale * scale;
        var middle = x + Vehicles.OilCarArt.BayAt.X * scale;
        // Past the wings lies the workshop floor; at most a fifth of the screen may show it.
        var covered = Math.Min(540f, middle + half.X) - Math.Max(-540f, middle - half.X);
        Assert.True(covered >= 0.8f * 1080f, $"{view}: the bay covers only {covered:0} of the screen's width");
        var part = new Vector2(x, y) + Vehicles.OilCarArt.InPicture(new Vector2(partX, partY)) * scale;
        Assert.InRange(part.X, -220f, 220f);
        Assert.InRange(part.Y, -250f, 420f);

        using var run = new LevelArtStage(output, "level09");
        var picture = Engine(run, worn: true);
        picture.AnchoredPosition = new Vector2(x, y);
        picture.LocalScale = new Vector3(scale, scale, 1f);
        run.Shot("engine-" + view);
    }

    [Fact]
    public void Screenshots_of_the_mended_bay()
    {
        using var run = new LevelArtStage(output, "level09");
        var picture = Engine(run, worn: false);
        picture.AnchoredPosition = new Vector2(-14f, 361f);
        picture.LocalScale = new Vector3(1.63f, 1.63f, 1f);
        run.Shot("engine-mended");
    }

    [Fact]
    public void Screenshots_of_the_dirty_bay()
    {
        using var run = new LevelArtStage(output, "level09");
        var picture = Engine(run, worn: true);
        picture.AnchoredPosition = new Vector2(-14f, 356f);
        picture.LocalScale = new Vector3(1.63f, 1.63f, 1f);
        var bay = picture.Find("engine bay")!.Find("body")!;
        var grime = Stage.Picture(Vehicles.OilCarArt.EngineGrime, bay, 0, 0, name: "grime");
        var mess = new List<SpriteRenderer>();
        foreach (var (art, at, degrees) in Vehicles.OilCarArt.Leaves)
        {
            var local = Vehicle.ToLocal(Vehicles.OilCarArt.Bay, at);
            var leaf = Stage.Picture(art, bay, local.X, local.Y, name: "leaf");
            leaf.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            mess.Add(leaf);
        }
        foreach (var (art, at) in Vehicles.OilCarArt.Litter)
        {
            var local = Vehicle.ToLocal(Vehicles.OilCarArt.Bay, at);
            mess.Add(Stage.Picture(art, bay, local.X, local.Y, name: "litter"));
        }
        run.Shot("engine-leaves-litter-grime");
        foreach (var m in mess) m.GameObject.SetActive(false);
        run.Shot("engine-grime");
        grime.GameObject.SetActive(false);
        Stage.Picture(Vehicles.OilCarArt.EngineFoam, bay, 0, 0, name: "foam");
        run.Shot("engine-foam");
    }

    // The engine picture as the level hangs it, with the bay and its loose parts on it: worn as the car comes in, or mended.
    private static RectTransform Engine(LevelArtStage run, bool worn)
    {
        var picture = Stage.Rect("car_engine_obj", run.Stage.Zoom, 0, 0, 1000, 1280);
        var bay = Vehicle.Flat(Vehicles.OilCarArt.Bay, picture, "engine bay", Vehicles.OilCarArt.BayAt.X, Vehicles.OilCarArt.BayAt.Y, Vehicles.OilCarArt.BayScale).Body;
        void On(string path, Vector2 at, Vector2 pivot, float scale = 1f, float degrees = 0f)
        {
            var local = Vehicle.ToLocal(Vehicles.OilCarArt.Bay, at);
            var r = Stage.Picture(path, bay, local.X, local.Y, scale, pivot: pivot, name: Path.GetFileName(path));
            r.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        }
        var age = worn ? "old" : "new";
        On($"art/level09/air-hose-{age}", Vehicles.OilCarArt.AirHose, new(80, 110), 1.41f, -47.8f);
        On($"art/level09/radiator-pipe-{age}", Vehicles.OilCarArt.RadiatorPipe, new(100, 110));
        On(worn ? Vehicles.OilCarArt.OldFilter : Vehicles.OilCarArt.NewFilters[0], Vehicles.OilCarArt.AirFilter, new(75, 85));
        On("art/level09/oil-cap", Vehicles.OilCarArt.OilCap, new(48, 48));
        On("art/level09/coolant-cap", Vehicles.OilCarArt.CoolantCap, new(36, 36));
        foreach (var well in Vehicles.OilCarArt.PlugWells) On(worn ? Vehicles.OilCarArt.OldPlug : Vehicles.OilCarArt.NewPlug, well, new(24, 96), 0.35f);
        return picture;
    }

    [Fact]
    public void Screenshots_of_the_car()
    {
        using var run = new LevelArtStage(output, "level09");
        run.Intro(Car, Vehicles.OilCarArt.Customer);
        run.Shot("0-intro");

        run.Clear();
        var car = run.CarInBay(Car, raised: false);
        car.Coat(Vehicles.OilCarArt.Mud, "mud");
        run.Shot("1-bay-muddy");

        run.Clear();
        car = run.CarInBay(Car, raised: false);
        LevelArtStage.CleanTyres(car);
        var bonnet = run.On(car, Vehicles.OilCarArt.Bonnet, Vehicles.OilCarArt.BonnetHinge, Vehicles.OilCarArt.BonnetHinge);
        var stay = run.On(car, Vehicles.OilCarArt.Stay, Vehicles.OilCarArt.StayFoot, Vehicles.OilCarArt.StayPivot, -80.8f);
        run.Shot("2-bonnet-shut");
        bonnet.Transform.LocalEulerAngles = new Vector3(0, 0, 63f);
        stay.Transform.LocalEulerAngles = new Vector3(0, 0, 32.6f);
        run.Shot("3-bonnet-on-stay");
        car.Coat(Vehicles.OilCarArt.Wet, "wet");
        run.Shot("4-wet");

        run.Clear();
        car = run.CarInBay(Car, raised: false);
        LevelArtStage.CleanTyres(car);
        run.On(car, Vehicles.OilCarArt.Bonnet, Vehicles.OilCarArt.BonnetHinge, Vehicles.OilCarArt.BonnetHinge);
        foreach (var sticker in Vehicles.OilCarArt.Stickers)
        {
            var s = run.On(car, sticker, Vehicles.OilCarArt.StickerSpot, Vector2.Zero);
            run.Shot("5-" + Path.GetFileName(sticker));
            s.GameObject.SetActive(false);
        }

        // The colour guns' paint jobs, each its pattern in its gun's colour.
        foreach (var (job, hex) in new[] { ("", "#d7263d"), ("-stripes", "#7ed957"), ("-twotone", "#ff9f1c"), ("-dots", "#7b4fd6") })
        {
            var coat = run.On(car, Vehicles.OilCarArt.Paint + job, new Vector2(480, 220), new Vector2(480, 220));
            coat.Color = Color.Hex(hex);
            run.Shot("6-paint" + (job.Length > 0 ? job : "-plain"));
            coat.GameObject.SetActive(false);
        }
    }
}
