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
        Vehicle? car = null;
        preview.Build(stage => car = Vehicle.Build(Car, Preview.RaisedBay(stage).Deck, "saloon"));
        using var bare = preview.Save("1-whole");
        var dent = Vehicles.SaloonArt.OverDent(car!, Vehicles.SaloonArt.Rusty, "dent");
        using var dented = preview.Save("2-dented");
        var dust = car!.Coat("art/common/dust", "dust");
        using var dusty = preview.Save("3-dusty");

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
        Vehicle? car = null;
        preview.Build(stage =>
        {
            car = Vehicle.Build(Car, Preview.RaisedBay(stage).Deck, "saloon");
            var zoom = Vehicles.ZoomOn(Car, Vehicles.SaloonArt.Dent, WashBay.DeckTopRaised);
            stage.Zoom.AnchoredPosition = zoom;
            stage.Zoom.LocalScale = new Vector3(3, 3, 1);
            output.WriteLine($"the dent's close-up: zoom to ({zoom.X:0}, {zoom.Y:0}) at 3");
        });
        using var door = preview.Save("4-door-whole");
        SKBitmap? before = null;
        var stages = Vehicles.SaloonArt.Stages;
        try
        {
            for (var i = 0; i < stages.Length; i++)
            {
                var layer = Vehicles.SaloonArt.OverDent(car!, stages[i], Path.GetFileName(stages[i]));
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
    public void The_customer_stands_whole_where_the_intro_puts_him()
    {
        using var preview = new Preview("level03");
        SpriteRenderer? customer = null;
        preview.Build(stage =>
        {
            var view = GameObject.CreateUI("intro", stage.Zoom).Transform;
            Stage.Picture("art/common/wash-bay-bare", view, 0, 0, name: "bay front");
            var ground = GameObject.CreateUI("intro floor", view).Transform;
            ground.LocalPosition = new Vector3(0, -330, 0);
            var car = Vehicle.Build(Car, ground, "saloon", 120f);
            Vehicles.SaloonArt.OverDent(car, Vehicles.SaloonArt.Rusty, "dent");
            car.Coat("art/common/dust", "dust");
            customer = Stage.Picture(Vehicles.SaloonArt.Customer, view, -250, -960, pivot: new Vector2(300, 800), name: "customer");
            Stage.Picture("art/level01/speech-bubble", view, -190, 160, pivot: new Vector2(150, 330), name: "bubble");
        });
        using var frame = preview.Save("0-intro");
        customer!.GameObject.SetActive(false);
        using var without = preview.Render();
        var box = Preview.Changed(frame, without);
        output.WriteLine($"the customer covers {box}");
        Assert.Equal(frame.Height, box.Bottom);
        Assert.InRange(box.Top, 960, 1300);
        Assert.True(box.Left > 0 && box.Right < 600, $"he is cut at the side: {box}");
    }
}
