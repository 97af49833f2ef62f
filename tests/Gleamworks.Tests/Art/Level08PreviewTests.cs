using Gleamworks.Engine.Art;
using Gleamworks.Scenes.Pieces;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The ambulance of level 8 on a small stage of the game's own pieces, through the engine: muddy on the raised
/// lift, foamed and wet; in the work bay with its flanks rusty, ground to steel and painted; its paramedic as the
/// intro shows him. The frames go to the temp folder to look at.
/// </summary>
public sealed class Level08PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Car = Vehicles.Ambulance;

    [Fact]
    public void Each_repair_layer_shares_the_body_box_and_changes_the_flanks()
    {
        using var run = new LevelArtStage(output, "level08");
        var box = ArtLibrary.Load(Car.Body).Bounds;
        foreach (var path in new[] { Vehicles.AmbulanceArt.Rust, Vehicles.AmbulanceArt.RustBare, Vehicles.AmbulanceArt.Paint })
            Assert.Equal(box, ArtLibrary.Load(path).Bounds);

        var car = run.CarOnFloor(Car, WashBay.DeckTopRaised - 100);
        LevelArtStage.CleanTyres(car);
        var clean = run.Pixels("repair-clean");
        var rust = car.Coat(Vehicles.AmbulanceArt.Rust, "rust");
        var rusty = run.Pixels("repair-rusty");
        rust.Picture.GameObject.SetActive(false);
        car.Coat(Vehicles.AmbulanceArt.RustBare, "bare");
        var ground = run.Pixels("repair-ground");
        car.Coat(Vehicles.AmbulanceArt.Paint, "paint");
        var painted = run.Pixels("repair-painted");
        output.WriteLine($"rusty {LevelArtStage.Share(clean, rusty):P1}, ground {LevelArtStage.Share(rusty, ground):P1}, " +
            $"painted {LevelArtStage.Share(ground, painted):P1}, painted vs clean {LevelArtStage.Share(clean, painted):P1}");
        // Each stage the flanks pass through shows at 1x (four patches of about 80 x 60 in the whole frame), and the
        // paint brings the car closer to its clean livery than the rust left it.
        Assert.True(LevelArtStage.Share(clean, rusty) > 0.004, "the rust hardly shows");
        Assert.True(LevelArtStage.Share(rusty, ground) > 0.004, "the ground steel looks like the rust");
        Assert.True(LevelArtStage.Share(ground, painted) > 0.004, "the paint looks like the steel");
        Assert.True(LevelArtStage.Share(clean, painted) < LevelArtStage.Share(clean, rusty), "the paint does not match the livery");
    }

    [Fact]
    public void Screenshots_of_each_stage()
    {
        using var run = new LevelArtStage(output, "level08");
        run.Intro(Car, Vehicles.AmbulanceArt.Customer);
        run.Shot("0-intro");

        run.Clear();
        var car = run.CarInBay(Car, raised: true);
        var mud = car.Coat(Vehicles.AmbulanceArt.Mud, "mud");
        run.Shot("1-bay-muddy");
        mud.Picture.GameObject.SetActive(false);
        var foam = car.Coat(Vehicles.AmbulanceArt.Foam, "foam");
        run.Shot("2-bay-foam");
        foam.Picture.GameObject.SetActive(false);
        car.Coat(Vehicles.AmbulanceArt.Wet, "wet");
        run.Shot("3-bay-wet");

        run.Clear();
        car = run.CarOnFloor(Car, WashBay.DeckTopRaised - 100);
        LevelArtStage.CleanTyres(car);
        var rust = car.Coat(Vehicles.AmbulanceArt.Rust, "rust");
        run.Shot("4-work-rusty");
        run.Zoom(2.5f, -(Vehicle.ToLocal(Car, Vehicles.AmbulanceArt.RustSpots[1]) * Car.Scale
            + new System.Numerics.Vector2(0, WashBay.DeckTopRaised - 100 + Vehicle.RideHeight(Car))) * 2.5f);
        run.Shot("5-rust-2.5x");
        rust.Picture.GameObject.SetActive(false);
        car.Coat(Vehicles.AmbulanceArt.RustBare, "bare");
        run.Shot("6-ground-2.5x");
        car.Coat(Vehicles.AmbulanceArt.Paint, "paint");
        run.Shot("7-painted-2.5x");
    }
}
