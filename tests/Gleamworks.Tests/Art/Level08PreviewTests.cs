using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Scenes.Levels.Level08Parts;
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

        var (car, _) = run.WashedInBay(Car, Vehicles.AmbulanceArt.Mud, Vehicles.AmbulanceArt.Foam, Vehicles.AmbulanceArt.Wet);

        run.Clear();
        car = run.CarOnFloor(Car, WashBay.DeckTopRaised - 100);
        LevelArtStage.CleanTyres(car);
        var rust = car.Coat(Vehicles.AmbulanceArt.Rust, "rust");
        run.Shot("4-work-rusty");
        run.Zoom(2.5f, -(Vehicle.ToLocal(Car, Vehicles.AmbulanceArt.RustSpots[1]) * Car.Scale
            + new Vector2(0, WashBay.DeckTopRaised - 100 + Vehicle.RideHeight(Car))) * 2.5f);
        run.Shot("5-rust-2.5x");
        rust.Picture.GameObject.SetActive(false);
        car.Coat(Vehicles.AmbulanceArt.RustBare, "bare");
        run.Shot("6-ground-2.5x");
        car.Coat(Vehicles.AmbulanceArt.Paint, "paint");
        run.Shot("7-painted-2.5x");

        // Back at the front: each sticker with each siren, the whole van at 1x. Both are cropped to their own boxes,
        // which lie inside the side view's.
        var side = ArtLibrary.Load(Car.Body).Bounds;
        foreach (var path in Vehicles.AmbulanceArt.Stickers.Concat(Vehicles.AmbulanceArt.Sirens))
            Assert.True(side.Contains(AmbulanceParts.ViewBox(path)), $"{path} leaves the side view");
        run.Zoom(1f, Vector2.Zero);
        for (var i = 0; i < Vehicles.AmbulanceArt.Stickers.Length; i++)
        {
            // Both are cropped to their own boxes and laid on the body at their places.
            var sticker = AmbulanceParts.InPlace(Vehicles.AmbulanceArt.Stickers[i], car.Body, Car.Box, "sticker");
            var siren = AmbulanceParts.InPlace(Vehicles.AmbulanceArt.Sirens[i], car.Body, Car.Box, "siren");
            run.Shot($"14-sticker-and-siren-{i + 1}");
            sticker.GameObject.SetActive(false);
            siren.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void The_rear_view_opens_its_doors_and_takes_each_fitting()
    {
        using var run = new LevelArtStage(output, "level08");
        var box = ArtLibrary.Load(Vehicles.AmbulanceArt.Rear).Bounds;
        Assert.Equal(box, ArtLibrary.Load(Vehicles.AmbulanceArt.BayDirt).Bounds);
        foreach (var (name, options) in Vehicles.AmbulanceArt.Equipment)
        {
            Assert.True(options.Length >= 3, name);
            foreach (var option in options)
            {
                // Each fitting is cropped to its own box, inside the rear view's.
                Assert.True(box.Contains(AmbulanceParts.ViewBox(Vehicles.AmbulanceArt.Option(name, option))), $"{name} {option} leaves the rear view");
                Assert.Equal(160, ArtLibrary.Load(Vehicles.AmbulanceArt.OptionIcon(name, option)).Width);
            }
        }

        var rear = Rear(run);
        var dirt = Stage.Picture(Vehicles.AmbulanceArt.BayDirt, rear, 0, 0, pivot: new(400, 400), name: "dirt");
        var doors = Doors(run, rear);
        run.Shot("8-rear-closed");
        // Swung open past side-on, each door shows its lining.
        doors[0].Sprite = Stage.Sprite(Vehicles.AmbulanceArt.DoorLeftInside, 1f, Vehicles.AmbulanceArt.DoorLeftHinge);
        doors[1].Sprite = Stage.Sprite(Vehicles.AmbulanceArt.DoorRightInside, 1f, Vehicles.AmbulanceArt.DoorRightHinge);
        foreach (var door in doors) door.Transform.LocalScale = new Vector3(-0.8f, 1, 1);
        var dirty = run.Pixels("9-rear-open-dirty");
        dirt.GameObject.SetActive(false);
        var empty = run.Pixels("10-rear-open-clean");
        Assert.True(LevelArtStage.Share(dirty, empty) > 0.03, "the bay's dirt hardly shows");

        // Each option furnishes the bay where the others leave it empty, and the options of a chooser differ.
        foreach (var (name, options) in Vehicles.AmbulanceArt.Equipment)
        {
            var seen = new List<uint[]>();
            foreach (var option in options)
            {
                var item = AmbulanceParts.InPlace(Vehicles.AmbulanceArt.Option(name, option), rear, AmbulanceParts.RearArt.Box, option);
                var frame = run.Pixels($"11-{name}-{option}");
                Assert.True(LevelArtStage.Share(empty, frame) > 0.002, $"{name} {option} hardly shows");
                foreach (var other in seen) Assert.True(LevelArtStage.Share(other, frame) > 0.001, $"{name} {option} looks like another");
                seen.Add(frame);
                item.GameObject.SetActive(false);
            }
        }
        foreach (var (name, options) in Vehicles.AmbulanceArt.Equipment)
            AmbulanceParts.InPlace(Vehicles.AmbulanceArt.Option(name, options[^1]), rear, AmbulanceParts.RearArt.Box, name);
        run.Shot("12-furnished");
        AmbulanceParts.InPlace(Vehicles.AmbulanceArt.LitTopLight("panel"), rear, AmbulanceParts.RearArt.Box, "lit");
        run.Shot("13-furnished-lit");
    }

    private static RectTransform Rear(LevelArtStage run)
    {
        Stage.Picture("art/common/wash-bay-bare", run.Stage.Zoom, 0, 0, name: "backdrop");
        var rear = Stage.Rect("rear", run.Stage.Zoom, 0, -120, 800, 800);
        Stage.Picture(Vehicles.AmbulanceArt.Rear, rear, 0, 0, pivot: new(400, 400), name: "rear view");
        return rear;
    }

    private static SpriteRenderer[] Doors(LevelArtStage run, RectTransform rear)
    {
        var l = Vehicles.AmbulanceArt.DoorLeftOnRear - new Vector2(400, 400);
        var r = Vehicles.AmbulanceArt.DoorRightOnRear - new Vector2(400, 400);
        return
        [
            Stage.Picture(Vehicles.AmbulanceArt.DoorLeft, rear, l.X, -l.Y, pivot: Vehicles.AmbulanceArt.DoorLeftHinge, name: "door left"),
            Stage.Picture(Vehicles.AmbulanceArt.DoorRight, rear, r.X, -r.Y, pivot: Vehicles.AmbulanceArt.DoorRightHinge, name: "door right"),
        ];
    }
}
