using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Scenes.Pieces;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The saloon on a small stage of the game's own pieces, drawn through the engine: whole on the raised lift with
/// its dent, every stage of the repair in the close-up on the door, and its customer as the intro shows him.
/// </summary>
public sealed class Level03PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Car = Vehicles.Saloon;

    [Fact]
    public void The_whole_car_shows_its_dent_and_takes_a_coat()
    {
        using var preview = new Preview("level03");
        var car = preview.OnTheLift(Car);
        using var bare = preview.Save("1-whole");
        Vehicles.SaloonArt.OverDent(car, Vehicles.SaloonArt.Rusty, "dent");
        using var dented = preview.Save("2-dented");
        car.Coat(Vehicles.SaloonArt.Grime, "grime");
        using var dusty = preview.Save("3-grimy");

        // The dent lands on the rear door where the art says it is, well inside what it changes.
        var at = Vehicles.OnStage(Car, Vehicles.SaloonArt.Dent, WashBay.DeckTopRaised);
        var (x, y) = (540 + at.X, 960 - at.Y);
        var box = Preview.Changed(bare, dented);
        output.WriteLine($"the dent changes {box}; its middle should be at ({x:0}, {y:0})");
        Assert.InRange(x, box.Left + 50, box.Right - 50);
        Assert.InRange(y, box.Top + 40, box.Bottom - 40);
        Assert.True(SKRectI.Inflate(Preview.OnScreen(Car, WashBay.DeckTopRaised), 2, 2).Contains(Preview.Changed(dented, dusty)), "the coat spills off the body");
    }

    [Fact]
    public void Every_stage_of_the_repair_differs_from_the_last_in_the_middle_of_the_close_up()
    {
        using var preview = new Preview("level03");
        var car = preview.OnTheLift(Car, Vehicles.SaloonArt.Dent, 3f);
        output.WriteLine($"the dent's close-up: zoom to {Vehicles.ZoomOn(Car, Vehicles.SaloonArt.Dent, WashBay.DeckTopRaised)} at 3");
        using var door = preview.Save("4-door-whole");
        SKBitmap? before = null;
        var stages = Vehicles.SaloonArt.Stages;
        try
        {
            for (var i = 0; i < stages.Length; i++)
            {
                var layer = Vehicles.SaloonArt.OverDent(car, stages[i], Path.GetFileName(stages[i]));
                var frame = preview.Save($"5-{i + 1}-{Path.GetFileName(stages[i])}");
                layer.GameObject.SetActive(false);
                var box = Preview.Changed(before ?? door, frame);
                output.WriteLine($"{stages[i]}: changes {box}");
                Assert.False(box.IsEmpty, $"{stages[i]} looks like the stage before it");
                // The work sits in the middle of the close-up, and no stage spills past the patch it owns.
                Assert.InRange(box.MidX, frame.Width * 0.35f, frame.Width * 0.65f);
                Assert.InRange(box.MidY, frame.Height * 0.35f, frame.Height * 0.65f);
                Assert.True(box.Width < frame.Width && box.Left > 0, $"{stages[i]} is clipped by the frame");
                before?.Dispose();
                before = frame;
            }
        }
        finally
        {
            before?.Dispose();
        }
    }

    [Fact]
    public void The_customer_stands_whole_where_the_intro_puts_him() =>
        new Preview("level03").CustomerStandsWhole(Car, Vehicles.SaloonArt.Customer, car =>
        {
            Vehicles.SaloonArt.OverDent(car, Vehicles.SaloonArt.Rusty, "dent");
            car.Coat(Vehicles.SaloonArt.Grime, "grime");
        }, output);
}
