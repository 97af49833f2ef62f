using System.Numerics;
using Gleamworks.Engine.Art;
using Gleamworks.Scenes.Pieces;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The food truck of level 11 on a small stage of the game's own pieces, through the engine: muddy, foamed and wet
/// on the lift; rusty, ground and painted in the work bay; the serving window cut and fitted at the level's zooms;
/// its back with the doors open and the kitchen built up option by option. The frames go to the temp folder.
/// </summary>
public sealed class Level11PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Truck = Vehicles.FoodTruck;
    private const float Ground = WashBay.DeckTopRaised - 100;
    private static readonly Vector2 Box = Truck.Box / 2;

    [Fact]
    public void The_chain_saw_idle_and_running()
    {
        output.WriteLine(ArtLayers.Save("level11-pictures", "saw-idle", 2f, "art/tools/chain-saw"));
        output.WriteLine(ArtLayers.Save("level11-pictures", "saw-running", 2f, "art/tools/chain-saw", "art/tools/chain-saw-running"));
        output.WriteLine(ArtLayers.Save("level11-pictures", "saw-chips", 2f, "art/tools/saw-chips"));
    }

    [Fact]
    public void Close_looks_at_the_pictures()
    {
        void Save(string name, float scale, params string[] layers) => output.WriteLine(ArtLayers.Save("level11-pictures", name, scale, layers));
        Save("truck-rusty", 1f, Truck.Body, Vehicles.FoodTruckArt.Rust);
        Save("truck-mint", 1f, Truck.Body, Vehicles.FoodTruckArt.Paint("mint"));
        Save("customer", 1f, Vehicles.FoodTruckArt.Customer);
    }

    [Fact]
    public void Screenshots_of_the_side()
    {
        using var run = new LevelArtStage(output, "level11");
        run.Intro(Truck, Vehicles.FoodTruckArt.Customer);
        run.Shot("0-intro");

        run.Clear();
        var truck = run.CarInBay(Truck, raised: true);
        var mud = truck.Coat(Vehicles.FoodTruckArt.Mud, "mud");
        run.Shot("1-bay-muddy");
        mud.Picture.GameObject.SetActive(false);
        var foam = truck.Coat(Vehicles.FoodTruckArt.Foam, "foam");
        run.Shot("2-bay-foam");
        foam.Picture.GameObject.SetActive(false);
        truck.Coat(Vehicles.FoodTruckArt.Wet, "wet");
        run.Shot("3-bay-wet");

        run.Clear();
        truck = run.CarOnFloor(Truck, Ground);
        LevelArtStage.CleanTyres(truck);
        var rust = truck.Coat(Vehicles.FoodTruckArt.Rust, "rust");
        run.Shot("4-work-rusty");
        rust.Picture.GameObject.SetActive(false);
        truck.Coat(Vehicles.FoodTruckArt.RustBare, "bare");
        run.Shot("5-work-ground");
        for (var i = 0; i < Vehicles.FoodTruckArt.Colours.Length; i++)
        {
            var paint = truck.Coat(Vehicles.FoodTruckArt.Paint(Vehicles.FoodTruckArt.Colours[i]), "paint");
            run.Shot($"6-painted-{Vehicles.FoodTruckArt.Colours[i]}");
            paint.Picture.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void The_serving_window_is_cut_and_fitted_at_the_levels_zooms()
    {
        using var run = new LevelArtStage(output, "level11");
        var art = Vehicles.FoodTruckArt.Colours[1];
        var truck = run.CarOnFloor(Truck, Ground);
        LevelArtStage.CleanTyres(truck);
        truck.Coat(Vehicles.FoodTruckArt.Paint(art), "paint");
        var opening = truck.Coat(Vehicles.FoodTruckArt.Opening, "opening");
        var panel = truck.Coat(Vehicles.FoodTruckArt.CutOut(art), "panel");
        var guide = truck.Coat(Vehicles.FoodTruckArt.CutGuide, "guide");

        // The saw's zoom looks at the window's middle.
        var middle = (Vehicles.FoodTruckArt.CutTopLeft + Vehicles.FoodTruckArt.CutBottomRight) / 2;
        var onScreen = run.OnScreen(truck, middle, 1.85f, new(273, -185));
        output.WriteLine($"window middle at the saw's zoom: {onScreen}");
        Assert.True(onScreen.Length() < 40, $"the window's middle is at {onScreen} at the saw's zoom");
        run.Zoom(1.85f, new(273, -185));
        run.Shot("7-cut-guide");
        guide.Picture.GameObject.SetActive(false);
        var kerf = truck.Coat(Vehicles.FoodTruckArt.Kerf, "kerf");
        var line = truck.Coat(Vehicles.FoodTruckArt.CutLine, "line");
        run.Shot("8-cut-sawn");
        panel.Picture.GameObject.SetActive(false);
        line.Picture.GameObject.SetActive(false);
        kerf.Picture.GameObject.SetActive(false);
        run.Shot("9-cut-open");

        var zooms = new (float Scale, Vector2 At)[] { (1.9f, new(258, -25)), (1.61f, new(151.3f, -182.7f)), (1f, Vector2.Zero) };
        foreach (var ((name, options), (scale, at)) in Vehicles.FoodTruckArt.SideChoosers.Zip(zooms))
        {
            run.Zoom(scale, at);
            foreach (var option in options)
            {
                var item = run.On(truck, Vehicles.FoodTruckArt.SideOption(name, option), Box, Box);
                run.Shot($"10-{name}-{option}");
                if (name != "window")
                {
                    var lit = run.On(truck, Vehicles.FoodTruckArt.Lit(name, option), Box, Box);
                    run.Shot($"10-{name}-{option}-lit");
                    lit.GameObject.SetActive(false);
                }
                if (option != options[^1]) item.GameObject.SetActive(false);
            }
        }
        // The sign and the lights stand out of the body's outline, which a coat is cut to: they are pictures on the body.
        run.On(truck, Vehicles.FoodTruckArt.Lit("sign", "pizza"), Box, Box);
        run.On(truck, Vehicles.FoodTruckArt.Lit("lights", "lanterns"), Box, Box);
        run.Shot("11-finished");
    }
}
