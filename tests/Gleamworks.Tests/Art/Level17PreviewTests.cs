using System.Numerics;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Scenes.Pieces;
using Xunit;
using Xunit.Abstractions;
using A = Gleamworks.Scenes.Pieces.Vehicles.ArmyTruckArt;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The army truck of level 17 on a small stage of the game's own pieces, through the engine: its soldier in the
/// intro, the weapon close-up, the wash coats, each view with its rust, bare steel and camouflage, the glass
/// close-up, the cab inside with its litter and options. The frames go to the temp folder to look at.
/// </summary>
public sealed class Level17PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Truck = Vehicles.ArmyTruck;

    [Fact]
    public void Screenshots_of_each_stage()
    {
        using var run = new LevelArtStage(output, "level17");
        run.Intro(Truck, Vehicles.ArmyTruckArt.Customer);
        run.Shot("0-intro");

        // Driven in, the lift still down: the camera closes on the broken weapon on the cab roof.
        run.Clear();
        var car = run.CarInBay(Truck, raised: false);
        var mud = car.Coat(A.Mud, "mud");
        run.On(car, A.WeaponSupport, A.WeaponSupportOnTruck, A.WeaponSupportPivot);
        run.On(car, A.WeaponBroken, A.WeaponOnTruck, A.WeaponPivot, degrees: 10f);
        run.Shot("1-bay-muddy");
        run.Zoom(2f, new Vector2(-159, -249));
        run.Shot("2-weapon-2x");
        run.Zoom(1f, Vector2.Zero);
        mud.Picture.GameObject.SetActive(false);
        var foam = car.Coat(A.Foam, "foam");
        run.Shot("3-bay-foam");
        foam.Picture.GameObject.SetActive(false);
        car.Coat(A.Wet, "wet");
        run.Shot("4-bay-wet");

        // The side view on its own ground: old paint and rust, ground steel, the glass close-up, the camouflage.
        run.Clear();
        car = run.CarOnFloor(Truck, A.SideGround);
        LevelArtStage.CleanTyres(car);
        var plain = car.Coat(A.SidePlain, "plain");
        var rust = car.Coat(A.SideRust, "rust");
        Glass(run, car);
        run.Shot("5-side-rusty");
        rust.Picture.GameObject.SetActive(false);
        car.Coat(A.SideBare, "bare");
        run.Shot("6-side-ground");
        run.Zoom(3f, new Vector2(186.4f, -263f));
        run.Shot("7-glass-3x");
        run.Zoom(1f, Vector2.Zero);
        plain.Picture.GameObject.SetActive(false);
        car.Coat(A.SideCamo, "camo");
        run.Shot("8-side-camo");

        // The back and front, each drawn 1:1 in the middle of the stage: old paint, rust, steel, camouflage, tyres.
        foreach (var (view, oldPaint, rust2, bare, camo) in new[]
        {
            (A.Back, A.BackPlain, A.BackRust, A.BackBare, A.BackCamo),
            (A.Front, (string?)null, A.FrontRust, A.FrontBare, (string?)null),
        })
        {
            run.Clear();
            Stage.Picture("art/common/wash-bay-bare", run.Stage.Zoom, 0, 0, name: "backdrop");
            var set = Stage.Picture(view, run.Stage.Zoom, 0, A.ViewY, name: "view");
            var name = Path.GetFileName(view);
            var layers = new List<SpriteRenderer>();
            foreach (var layer in new[] { oldPaint, rust2 })
                if (layer is not null) layers.Add(Stage.Picture(layer, set.Transform, 0, 0, name: layer));
            if (view == A.Back) Stage.Picture(A.SpareOld, set.Transform, A.SpareHub.X - 380, 380 - A.SpareHub.Y, name: "spare");
            run.Shot($"9-{name}-rusty");
            layers[^1].GameObject.SetActive(false);
            Stage.Picture(bare, set.Transform, 0, 0, name: "bare");
            run.Shot($"10-{name}-ground");
            if (camo is null) continue;
            Stage.Picture(camo, set.Transform, 0, 0, name: "camo");
            Stage.Picture(Truck.CleanTyre, set.Transform, A.SpareHub.X - 380, 380 - A.SpareHub.Y, name: "new spare");
            run.Shot($"11-{name}-camo");
        }
    }

    private static void Glass(LevelArtStage run, Vehicle car)
    {
        foreach (var (path, at) in A.Glass) run.On(car, path, at, Vector2.Zero);
    }
}
