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

    // Every view of the engine bay the level shows, with the part it is for.
    public static TheoryData<string, float, float, float> EngineViews() => new()
    {
        { "entry", Vehicles.OilCarArt.EngineEntry.Position.X, Vehicles.OilCarArt.EngineEntry.Position.Y, Vehicles.OilCarArt.EngineEntry.Scale },
        { "bay", Vehicles.OilCarArt.BayView.Position.X, Vehicles.OilCarArt.BayView.Position.Y, Vehicles.OilCarArt.BayView.Scale },
        { "oil-cap", Vehicles.OilCarArt.OilCapClose.Position.X, Vehicles.OilCarArt.OilCapClose.Position.Y, Vehicles.OilCarArt.OilCapClose.Scale },
        { "funnel", Vehicles.OilCarArt.Funnel.Position.X, Vehicles.OilCarArt.Funnel.Position.Y, Vehicles.OilCarArt.Funnel.Scale },
        { "plugs", Vehicles.OilCarArt.Plugs.Position.X, Vehicles.OilCarArt.Plugs.Position.Y, Vehicles.OilCarArt.Plugs.Scale },
        { "coolant", Vehicles.OilCarArt.Coolant.Position.X, Vehicles.OilCarArt.Coolant.Position.Y, Vehicles.OilCarArt.Coolant.Scale },
        { "coolant-pour", Vehicles.OilCarArt.CoolantPourX, Vehicles.OilCarArt.Coolant.Position.Y, Vehicles.OilCarArt.Coolant.Scale },
        { "filter", Vehicles.OilCarArt.Filter.Position.X, Vehicles.OilCarArt.Filter.Position.Y, Vehicles.OilCarArt.Filter.Scale },
        { "hose", Vehicles.OilCarArt.Hose.Position.X, Vehicles.OilCarArt.Hose.Position.Y, Vehicles.OilCarArt.Hose.Scale },
        { "radiator-pipe", Vehicles.OilCarArt.Radiator.Position.X, Vehicles.OilCarArt.Radiator.Position.Y, Vehicles.OilCarArt.Radiator.Scale },
    };

    [Fact]
    public void Overlays_share_the_boxes_they_lie_on()
    {
        var body = ArtLibrary.Load(Car.Body).Bounds;
        foreach (var path in new[] { Car.Outline, Vehicles.OilCarArt.Wet, Vehicles.OilCarArt.Bonnet })
            Assert.Equal(body, ArtLibrary.Load(path).Bounds);
        var bay = ArtLibrary.Load(Vehicles.OilCarArt.EngineBay);
        Assert.Equal(Vehicles.OilCarArt.EngineBaySize, new Vector2(bay.Width, bay.Height));
        foreach (var path in new[] { Vehicles.OilCarArt.EngineGrime, Vehicles.OilCarArt.EngineFoam })
            Assert.Equal(bay.Bounds, ArtLibrary.Load(path).Bounds);
        // Each worn part and what replaces it share a box, so the new one lands where the old one lay.
        (string, string)[] swaps = [(Vehicles.OilCarArt.OldPlug, Vehicles.OilCarArt.NewPlug), (Vehicles.OilCarArt.OldHose, Vehicles.OilCarArt.NewHose),
            (Vehicles.OilCarArt.OldRadiatorPipe, Vehicles.OilCarArt.NewRadiatorPipe)];
        foreach (var (old, fresh) in swaps) Assert.Equal(ArtLibrary.Load(old).Bounds, ArtLibrary.Load(fresh).Bounds);
        foreach (var fresh in Vehicles.OilCarArt.NewFilters)
            Assert.Equal(ArtLibrary.Load(Vehicles.OilCarArt.OldFilter).Bounds, ArtLibrary.Load(fresh).Bounds);
    }

    [Theory]
    [MemberData(nameof(EngineViews))]
    public void Each_engine_view_keeps_the_bay_on_screen(string view, float x, float y, float scale)
    {
        using var run = new LevelArtStage(output, "level09");
        Bay(run, worn: true);
        run.Zoom(scale, new Vector2(x, y));
        // The bay fills the screen's working band at every zoom: no empty stage at either side of what is worked on.
        var half = Vehicles.OilCarArt.EngineBaySize / 2 * scale;
        Assert.True(x - half.X <= -540 + 60 && x + half.X >= 540 - 60, $"{view}: the bay leaves the screen's sides bare");
        run.Shot("engine-" + view);
    }

    [Fact]
    public void Screenshots_of_the_mended_bay()
    {
        using var run = new LevelArtStage(output, "level09");
        Bay(run, worn: false);
        var (position, scale) = Vehicles.OilCarArt.BayViewEnd;
        run.Zoom(scale, position);
        run.Shot("engine-mended");
    }

    [Fact]
    public void Screenshots_of_the_dirty_bay()
    {
        using var run = new LevelArtStage(output, "level09");
        var bay = Bay(run, worn: true);
        var (position, scale) = Vehicles.OilCarArt.BayView;
        run.Zoom(scale, position);
        var grime = Stage.Picture(Vehicles.OilCarArt.EngineGrime, bay, 0, 0, name: "grime");
        var mess = new List<SpriteRenderer>();
        foreach (var (art, at, degrees) in Vehicles.OilCarArt.Leaves)
        {
            var leaf = Stage.Picture(art, bay, at.X - 500, 640 - at.Y, name: "leaf");
            leaf.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            mess.Add(leaf);
        }
        foreach (var (art, at) in Vehicles.OilCarArt.Litter) mess.Add(Stage.Picture(art, bay, at.X - 500, 640 - at.Y, name: "litter"));
        run.Shot("engine-leaves-litter-grime");
        foreach (var m in mess) m.GameObject.SetActive(false);
        run.Shot("engine-grime");
        grime.GameObject.SetActive(false);
        Stage.Picture(Vehicles.OilCarArt.EngineFoam, bay, 0, 0, name: "foam");
        run.Shot("engine-foam");
    }

    // The engine bay as a pan shows it, hung from its middle on the stage, with its loose parts on it: worn as the
    // car comes in, or mended.
    private static Transform Bay(LevelArtStage run, bool worn)
    {
        var bay = Stage.Picture(Vehicles.OilCarArt.EngineBay, run.Stage.Zoom, 0, 0, name: "engine bay").Transform;
        var size = Vehicles.OilCarArt.EngineBaySize;
        void On(string path, Vector2 at, Vector2 pivot) =>
            Stage.Picture(path, bay, at.X - size.X / 2, size.Y / 2 - at.Y, pivot: pivot, name: Path.GetFileName(path));
        var age = worn ? "old" : "new";
        On($"art/level09/air-hose-{age}", new(250, 580), Vector2.Zero);
        On($"art/level09/radiator-pipe-{age}", new(580, 900), Vector2.Zero);
        On($"art/level09/air-filter-{age}", Vehicles.OilCarArt.AirFilter, new(75, 85));
        foreach (var well in Vehicles.OilCarArt.PlugWells) On("art/level09/spark-plug-lead", well, new(30, 120));
        On("art/level09/oil-cap", Vehicles.OilCarArt.OilCap, new(48, 48));
        On("art/level09/coolant-cap", Vehicles.OilCarArt.CoolantCap, new(36, 36));
        return bay;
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
    }
}
