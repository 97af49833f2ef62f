/*
 * Renders the level 10 car's cabin and dashboard art and checks that the overlays line up and can
 * be seen. One test compares pixel frames with a clean cabin and asserts on the share that
 * changed; the other saves a run of numbered shots and makes no assertions of its own. Both put
 * the cabin picture in place of the body's paint and lay litter through the same helper. Each test
 * opens its own stage, so neither needs the other to have run.
 */
using System.Numerics;
using Gleamworks.Engine.Art;
using Gleamworks.Scenes.Pieces;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The family estate car of level 10 on a small stage of the game's own pieces, through the engine: muddy, foamed
/// and wet in the bay; its cabin littered and dirty, soaped and wet; its dashboard dusty and clean; its customer
/// as the intro shows him. The frames go to the temp folder to look at.
/// </summary>
public sealed class Level10PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Car = Vehicles.Estate;

    [Fact]
    public void The_cabin_shows_its_litter_and_dirt_and_each_goes()
    {
        using var run = new LevelArtStage(output, "level10");
        // The cabin picture later takes the place of the body's sprite, so it and its coats need
        // the body's bounds, or they would lie shifted.
        var box = ArtLibrary.Load(Car.Body).Bounds;
        foreach (var path in new[] { Vehicles.EstateArt.Cabin, Vehicles.EstateArt.SeatDirt, Vehicles.EstateArt.CabinSoap, Vehicles.EstateArt.CabinWet })
            Assert.Equal(box, ArtLibrary.Load(path).Bounds);
        Assert.Equal(ArtLibrary.Load(Vehicles.EstateArt.Dashboard).Bounds, ArtLibrary.Load(Vehicles.EstateArt.DashDust).Bounds);
        Assert.True(Vehicles.EstateArt.Litter.Length >= 8);
        // The helper reads both arrays with one index, so a picture without a spot would run past
        // the end of the spots.
        Assert.Equal(Vehicles.EstateArt.Litter.Length, Vehicles.EstateArt.LitterSpots.Length);

        var car = run.CarOnFloor(Car, WashBay.DeckTopRaised - 100);
        LevelArtStage.CleanTyres(car);
        car.Paint.Sprite = Stage.Sprite(Vehicles.EstateArt.Cabin, 1f);
        var clean = run.Pixels("cabin-clean");
        var dirt = car.Coat(Vehicles.EstateArt.SeatDirt, "dirt");
        var dirty = run.Pixels("cabin-dirty");
        Assert.True(LevelArtStage.Share(clean, dirty) > 0.004, "the seat dirt hardly shows");
        // The dirt goes before the litter comes, or its pixels would count towards the litter's
        // share.
        dirt.Picture.GameObject.SetActive(false);
        for (var i = 0; i < Vehicles.EstateArt.Litter.Length; i++)
        {
            Litter(run, car, i);
            var frame = run.Pixels($"cabin-litter-{i + 1}");
            // Earlier items stay on, so the bound grows with the pile: 0.0004 after the first
            // item, 0.0032 after the eighth.
            Assert.True(LevelArtStage.Share(clean, frame) > 0.0004 * (i + 1), $"{Vehicles.EstateArt.Litter[i]} hardly shows");
        }
    }

    [Fact]
    public void Screenshots_of_each_stage()
    {
        using var run = new LevelArtStage(output, "level10");
        run.Intro(Car, Vehicles.EstateArt.Customer);
        run.Shot("0-intro");

        var (car, _) = run.WashedInBay(Car, Vehicles.EstateArt.Mud, Vehicles.EstateArt.Foam, Vehicles.EstateArt.Wet);

        run.Clear();
        car = run.CarOnFloor(Car, WashBay.DeckTopRaised - 100);
        LevelArtStage.CleanTyres(car);
        car.Paint.Sprite = Stage.Sprite(Vehicles.EstateArt.Cabin, 1f);
        car.Coat(Vehicles.EstateArt.SeatDirt, "dirt");
        for (var i = 0; i < Vehicles.EstateArt.Litter.Length; i++)
            Litter(run, car, i);
        // Leaves lie 180 apart and turn 30 degrees more each time: x 250, 430, 610 at 0, 30, 60
        // degrees.
        for (var i = 0; i < Vehicles.EstateArt.Leaves.Length; i++)
            run.On(car, Vehicles.EstateArt.Leaves[i], new(250 + 180 * i, 262), Vector2.Zero, 30 * i).Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        run.Shot("4-cabin-littered");
        // The pan is the body's height times the zoom, negated, which centres the body: a point at
        // -200 goes to -400 at 2x, and a pan of +400 brings it back to 0.
        run.Zoom(2f, Vector2.Zero - new Vector2(0, 2f * (WashBay.DeckTopRaised - 100 + Vehicle.RideHeight(Car))));
        run.Shot("5-cabin-2x");
        run.Zoom(1f, Vector2.Zero);
        run.Clear();
        car = run.CarOnFloor(Car, WashBay.DeckTopRaised - 100);
        LevelArtStage.CleanTyres(car);
        car.Paint.Sprite = Stage.Sprite(Vehicles.EstateArt.Cabin, 1f);
        var soap = car.Coat(Vehicles.EstateArt.CabinSoap, "soap");
        run.Shot("6-cabin-soap");
        soap.Picture.GameObject.SetActive(false);
        car.Coat(Vehicles.EstateArt.CabinWet, "wet");
        run.Shot("7-cabin-wet");

        run.Clear();
        Stage.Picture("art/common/wash-bay-bare", run.Stage.Zoom, 0, 0, name: "backdrop");
        Stage.Picture(Vehicles.EstateArt.Dashboard, run.Stage.Zoom, 0, 0, name: "dashboard");
        var dust = Stage.Picture(Vehicles.EstateArt.DashDust, run.Stage.Zoom, 0, 0, name: "dust");
        run.Shot("8-dashboard-dusty");
        dust.GameObject.SetActive(false);
        run.Shot("9-dashboard-clean");
    }

    private static void Litter(LevelArtStage run, Vehicle car, int i)
    {
        var item = run.On(car, Vehicles.EstateArt.Litter[i], Vehicles.EstateArt.LitterSpots[i], new(80, 80));
        item.Transform.LocalScale = new Vector3(Vehicles.EstateArt.LitterScale, Vehicles.EstateArt.LitterScale, 1);
    }
}
