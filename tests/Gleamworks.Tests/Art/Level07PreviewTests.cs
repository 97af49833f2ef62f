using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Scenes.Pieces;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The vintage car of level 7 on a small stage of the game's own pieces, through the engine: muddy on the raised
/// lift, each tyre at its close-up (the front one soft before the pump), dull before the polisher, and under each
/// of its paint jobs; its customer as the intro shows him. The frames go to the temp folder to look at.
/// </summary>
public sealed class Level07PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Car = Vehicles.Vintage;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Each_tyre_close_up_centres_its_wheel_and_shows_all_of_it(int wheel)
    {
        using var run = new LevelArtStage(output, "level07");
        var car = run.CarInBay(Car, raised: true);
        var zoom = Vehicles.VintageArt.TyreZoom(wheel);
        var centre = run.OnScreen(car, Car.WheelCentres[wheel], 3f, zoom);
        var radius = Car.WheelRadius * Car.TyreScale * Car.Scale * 3f;
        output.WriteLine($"wheel {wheel}: zoom to {zoom}, centre on screen {centre}, radius {radius:0}");
        Assert.True(centre.Length() < 2f, $"the wheel shows at {centre}");
        // The whole tyre clears the step strip above and the option panel below.
        Assert.True(radius < 960 - 384 && radius < 540, $"the tyre is {radius:0} px across the half screen");
    }

    [Fact]
    public void Every_paint_layer_shares_the_body_box_and_differs_from_the_others()
    {
        using var run = new LevelArtStage(output, "level07");
        var box = ArtLibrary.Load(Car.Body).Bounds;
        string[] layers = [Vehicles.VintageArt.PaintWhite, .. Vehicles.VintageArt.Paints, Vehicles.VintageArt.Dull,
            Vehicles.VintageArt.Shine, Vehicles.VintageArt.Wet];
        foreach (var path in layers) Assert.Equal(box, ArtLibrary.Load(path).Bounds);
        Assert.Equal(ArtLibrary.Load(Car.CleanTyre).Bounds, ArtLibrary.Load(Vehicles.VintageArt.FlatTyre).Bounds);
        Assert.True(Vehicles.VintageArt.Paints.Length >= 4);

        var car = run.CarOnFloor(Car, WashBay.DeckTopRaised - 100);
        LevelArtStage.CleanTyres(car);
        var bare = run.Pixels("paint-bare");
        var seen = new List<(string, uint[])>();
        foreach (var path in Vehicles.VintageArt.Paints)
        {
            var coat = car.Coat(path, Path.GetFileName(path));
            var frame = run.Pixels("paint-" + Path.GetFileName(path));
            coat.Picture.GameObject.SetActive(false);
            var changed = LevelArtStage.Share(bare, frame);
            output.WriteLine($"{path}: {changed:P0} of the frame changed");
            Assert.True(changed > 0.03, $"{path} hardly changes the car");
            foreach (var (other, pixels) in seen)
                Assert.True(LevelArtStage.Share(pixels, frame) > 0.02, $"{path} looks like {other}");
            seen.Add((path, frame));
        }
    }

    [Fact]
    public void Screenshots_of_each_stage()
    {
        using var run = new LevelArtStage(output, "level07");
        run.Intro(Car, Vehicles.VintageArt.Customer);
        run.Shot("0-intro");

        run.Clear();
        var car = run.CarInBay(Car, raised: true);
        var dull = car.Coat(Vehicles.VintageArt.Dull, "dull");
        var mud = car.Coat(Vehicles.VintageArt.Mud, "mud");
        run.Shot("1-bay-muddy");
        mud.Picture.GameObject.SetActive(false);
        run.Shot("2-bay-rinsed-dull");
        run.Zoom(3f, Vehicles.VintageArt.TyreZoom(0));
        run.Shot("3-left-tyre-dirty-3x");
        // Under the brush: the clean wheel with the dirt alone laid over it, spinning with it.
        car.Tyres[0].Sprite = Stage.Sprite(Car.CleanTyre, 1f);
        var dirt = Stage.Picture(Vehicles.VintageArt.TyreDirt, car.Tyres[0].Transform, 0, 0, name: "tyre dirt");
        run.Shot("3-left-tyre-dirt-over-clean-3x");
        dirt.GameObject.SetActive(false);
        run.Shot("4-left-tyre-clean-3x");
        run.Zoom(3f, Vehicles.VintageArt.TyreZoom(1));
        run.Shot("5-right-tyre-dirty-3x");
        car.Tyres[1].Sprite = Stage.Sprite(Vehicles.VintageArt.FlatTyre, 1f);
        run.Shot("6-right-tyre-flat-3x");
        car.Tyres[1].Sprite = Stage.Sprite(Car.CleanTyre, 1f);
        run.Shot("7-right-tyre-pumped-3x");

        // The rims view: no lift; the polisher, the sponge and the paint work the whole car at 1x.
        run.Clear();
        car = run.CarOnFloor(Car, WashBay.DeckTopRaised - 100);
        LevelArtStage.CleanTyres(car);
        dull = car.Coat(Vehicles.VintageArt.Dull, "dull");
        var dust = car.Coat(Vehicles.VintageArt.Dust, "dust");
        run.Shot("8-dull-and-dusty");
        dust.Picture.GameObject.SetActive(false);
        run.Shot("9-dull");
        var shine = car.Coat(Vehicles.VintageArt.Shine, "shine");
        run.Shot("9-polishing-half");
        dull.Picture.GameObject.SetActive(false);
        run.Shot("10-polished");
        shine.Picture.GameObject.SetActive(false);
        var white = car.Coat(Vehicles.VintageArt.PaintWhite, "paint");
        white.Picture.Color = Color.Hex("#e8322f");
        run.Shot("11-paint-red");
        white.Picture.GameObject.SetActive(false);
        foreach (var path in Vehicles.VintageArt.Paints)
        {
            var coat = car.Coat(path, Path.GetFileName(path));
            run.Shot("12-" + Path.GetFileName(path));
            coat.Picture.GameObject.SetActive(false);
        }
        car.Coat(Vehicles.VintageArt.Wet, "wet");
        run.Shot("13-wet");
    }
}
