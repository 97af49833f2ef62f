/*
 * Tests the artwork of one truck in two ways on a small rendered stage. The first fact compares
 * bounds and then pixel shares, so that an option which is misplaced, invisible or the same as its
 * neighbour fails. The second saves numbered frames of the level's steps without asserting
 * anything itself. Both get their truck from SideView and their front picture from FrontView, and
 * both use ExhaustZoom, which StagePoint works out from a point in the art. Reference frames are
 * valid only for the stage and zoom they were taken with, so they are taken again after each
 * change of view.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Scenes.Pieces;
using Xunit;
using Xunit.Abstractions;
using Truck16 = Gleamworks.Scenes.Pieces.Vehicles.MonsterTruckArt;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The monster truck of level 16 on a small stage of the game's own pieces, through the engine: muddy, foamed and
/// wet in the bay; rusty and ground; its front view with its lights and grills; its liveries and exhausts; its
/// tyres dull, polished and flat under the air pump; its driver as the intro shows her. The frames go to the temp
/// folder to look at.
/// </summary>
public sealed class Level16PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Truck = Vehicles.MonsterTruck;
    /// <summary>
    /// Used both to stand the truck on the stage and to work out where its parts are; the two must
    /// agree or the close-ups miss their target.
    /// </summary>
    private const float Floor = WashBay.DeckTopRaised - 100;

    // The exhaust close-up: the stack's middle in the middle of the working view at twice the size.
    private static (float, Vector2) ExhaustZoom => (2f, -2f * StagePoint(Truck16.ExhaustMiddle));

    /// <summary>
    /// Turns a point of the truck's art into a stage position: local to the vehicle, scaled, then
    /// raised by the floor and the ride height. The 45 taken off at the end makes a 2x zoom leave
    /// the point 90 above the stage's middle: a part at height 245 gives 200, the shift is -400,
    /// and 2 * 245 - 400 = 90.
    /// </summary>
    private static Vector2 StagePoint(Vector2 art) =>
        Vehicle.ToLocal(Truck, art) * Truck.Scale + new Vector2(0, Floor + Vehicle.RideHeight(Truck)) - new Vector2(0, 45);

    /// <summary>
    /// Bounds come first, because options are drawn at the same place as the body or front and fit
    /// only if their boxes match. The pixel checks follow, first on the front and then on the side.
    /// </summary>
    [Fact]
    public void Each_option_shows_where_its_view_says_and_differs_from_the_others()
    {
        using var run = new LevelArtStage(output, "level16");
        var side = ArtLibrary.Load(Truck.Body).Bounds;
        foreach (var o in Truck16.Stickers) Assert.Equal(side, ArtLibrary.Load(Truck16.Sticker(o)).Bounds);
        foreach (var o in Truck16.Exhausts) Assert.Equal(side, ArtLibrary.Load(Truck16.Exhaust(o)).Bounds);
        var front = ArtLibrary.Load(Truck16.Front).Bounds;
        foreach (var path in Truck16.RoofLights.Select(Truck16.RoofLight).Concat(Truck16.Grills.Select(Truck16.Grill)))
            Assert.Equal(front, ArtLibrary.Load(path).Bounds);

        // The front: each roof light and grill changes the picture, and each differs from the one before.
        FrontView(run);
        var bare = run.Pixels("check-front");
        // Each row pairs the option names with the function that turns a name into an asset path,
        // so one loop serves both roof lights and grills.
        foreach (var (name, options, make) in new (string, string[], Func<string, string>)[] { ("roof", Truck16.RoofLights, Truck16.RoofLight), ("grill", Truck16.Grills, Truck16.Grill) })
        {
            // Starts anew for each group, so the first grill is not compared with the last roof
            // light.
            uint[]? last = null;
            foreach (var o in options)
            {
                var r = Stage.Picture(make(o), run.Stage.Zoom, 0, 0, name: o);
                var frame = run.Pixels($"check-{name}-{o}");
                Assert.True(LevelArtStage.Share(bare, frame) > 0.003, $"{name} {o} hardly shows");
                if (last is not null) Assert.True(LevelArtStage.Share(last, frame) > 0.002, $"{name} {o} looks like the one before");
                last = frame;
                // Hidden again so that the next option is measured against the bare front alone.
                r.GameObject.SetActive(false);
            }
        }

        // The side: a livery covers most of the paint; the old exhaust, its removal and each new one show in the close-up.
        run.Clear();
        var truck = SideView(run);
        // Taken after the side view is built and before any livery, at the normal zoom.
        var plain = run.Pixels("check-side");
        foreach (var o in Truck16.Stickers)
        {
            var c = truck.Coat(Truck16.Sticker(o), o);
            var share = LevelArtStage.Share(plain, run.Pixels($"check-sticker-{o}"));
            output.WriteLine($"{o} livery changes {share:P1} of the frame");
            // The body's paint is about a tenth of the frame at 1x.
            Assert.True(share > 0.04, $"the {o} livery does not cover the paint");
            c.Picture.GameObject.SetActive(false);
        }
        run.Zoom(ExhaustZoom);
        // A new reference is needed because the zoom has changed; against the 1x frame nearly
        // everything would count as different. At 2x a part covers four times the area, so the 1
        // per cent asked for below equals a quarter of a per cent at 1x.
        var empty = run.Pixels("check-exhaust-none");
        foreach (var path in new[] { Truck16.ExhaustOld, Truck16.ExhaustRemoved }.Concat(Truck16.Exhausts.Select(Truck16.Exhaust)))
        {
            var c = LevelArtStage.Place(truck, path, Vector2.Zero, Vector2.Zero);
            Assert.True(LevelArtStage.Share(empty, run.Pixels("check-" + Path.GetFileName(path))) > 0.01, $"{path} hardly shows in the close-up");
            c.GameObject.SetActive(false);
        }
        run.AssertInView(truck, Truck16.ExhaustMiddle, ExhaustZoom, "the exhaust");
    }

    /// <summary>
    /// Follows the level from intro to pallet, clearing the stage between views and building the
    /// truck again each time.
    /// </summary>
    [Fact]
    public void Screenshots_of_each_stage()
    {
        using var run = new LevelArtStage(output, "level16");
        run.Intro(Truck, Truck16.Customer);
        run.Shot("0-intro");

        var (truck, _) = run.WashedInBay(Truck, Truck16.Mud, Truck16.Foam, Truck16.Wet);

        run.Clear();
        truck = SideView(run);
        var rust = truck.Coat(Truck16.Rust, "rust");
        run.Shot("4-side-rusty");
        rust.Picture.GameObject.SetActive(false);
        var steel = truck.Coat(Truck16.RustBare, "bare");
        run.Shot("5-side-ground");
        steel.Picture.GameObject.SetActive(false);

        run.Clear();
        FrontView(run);
        var frontRust = Stage.Picture(Truck16.FrontRust, run.Stage.Zoom, 0, 0, name: "rust");
        // The zoom acts on the whole stage, so pictures already placed grow with it and those
        // added afterwards match them.
        run.Zoom(1.5f, Vector2.Zero);
        run.Shot("6-front-rusty-1.5x");
        frontRust.GameObject.SetActive(false);
        Stage.Picture(Truck16.FrontRustBare, run.Stage.Zoom, 0, 0, name: "bare");
        run.Shot("7-front-ground-1.5x");
        run.Zoom(1f, Vector2.Zero);
        // Shows the options in pairs, the first light with the first grill and so on, three frames
        // in all. Both lists need at least three entries, and a fourth would not be photographed.
        for (var i = 0; i < 3; i++)
        {
            var light = Stage.Picture(Truck16.RoofLight(Truck16.RoofLights[i]), run.Stage.Zoom, 0, 0);
            var grill = Stage.Picture(Truck16.Grill(Truck16.Grills[i]), run.Stage.Zoom, 0, 0);
            run.Shot($"8-front-{Truck16.RoofLights[i]}-{Truck16.Grills[i]}");
            light.GameObject.SetActive(false);
            grill.GameObject.SetActive(false);
        }

        run.Clear();
        truck = SideView(run);
        // The same pairing for liveries and exhausts, again by index and limited to three.
        for (var i = 0; i < 3; i++)
        {
            var livery = truck.Coat(Truck16.Sticker(Truck16.Stickers[i]), "livery");
            var exhaust = LevelArtStage.Place(truck, Truck16.Exhaust(Truck16.Exhausts[i]), Vector2.Zero, Vector2.Zero);
            run.Shot($"9-side-{Truck16.Stickers[i]}-{Truck16.Exhausts[i]}");
            livery.Picture.GameObject.SetActive(false);
            exhaust.GameObject.SetActive(false);
        }
        var old = LevelArtStage.Place(truck, Truck16.ExhaustOld, Vector2.Zero, Vector2.Zero);
        run.Zoom(ExhaustZoom);
        run.Shot("10-exhaust-old-2x");
        old.GameObject.SetActive(false);
        LevelArtStage.Place(truck, Truck16.ExhaustRemoved, Vector2.Zero, Vector2.Zero);
        run.Shot("11-exhaust-removed-2x");

        // The tyre polish's close-up on the rear tyre: one dull, then polished.
        run.Clear();
        truck = SideView(run);
        // The axle in stage units, with the same steps as StagePoint but without the 45, so the
        // zoom below puts it exactly in the middle. An axle at (-100, -200) gives the shift (240,
        // 480), and 2.4 times the axle plus that is (0, 0).
        var wheel = Vehicle.ToLocal(Truck, Truck.WheelCentres[0]) * Truck.Scale + new Vector2(0, Floor + Vehicle.RideHeight(Truck));
        run.Zoom(2.4f, -2.4f * wheel);
        run.Shot("12-tyre-dull-2.4x");
        truck.Tyres[0].Sprite = Stage.Sprite(Truck16.TyrePolished, 1f);
        run.Shot("13-tyre-polished-2.4x");

        // The air filling: both tyres flat, the compressor, the nozzle on the right valve, the gauge.
        run.Clear();
        run.Zoom(0.9f, Vector2.Zero);
        truck = SideView(run);
        // SideView has just given the truck clean tyres, so the flat sprites must be set after it.
        foreach (var tyre in truck.Tyres) tyre.Sprite = Stage.Sprite(Truck16.TyreFlat, 1f);
        var s = Truck.Scale;
        foreach (var c in Truck.WheelCentres)
        {
            // The valve's offset is in art pixels and is added to the wheel centre before the
            // conversion, so it is scaled along with the truck.
            var p = Vehicle.ToLocal(Truck, c + Truck16.ValveOnWheel) * s + new Vector2(0, Floor + Vehicle.RideHeight(Truck));
            Stage.Picture(Truck16.Valve, run.Stage.Zoom, p.X, p.Y, s, pivot: new Vector2(20, 86), name: "valve");
        }
        var valve = Vehicle.ToLocal(Truck, Truck.WheelCentres[1] + Truck16.ValveOnWheel - new Vector2(0, 80 * s)) * s
            + new Vector2(0, Floor + Vehicle.RideHeight(Truck));
        Stage.Picture(Truck16.Compressor, run.Stage.Zoom, 380, -700, pivot: new Vector2(180, 452), name: "compressor");
        Stage.Picture(Truck16.Nozzle, run.Stage.Zoom, valve.X, valve.Y + 4, pivot: Truck16.NozzleTip, name: "nozzle");
        Stage.Picture(Truck16.Gauge, run.Stage.Zoom, 0, -300, 0.8f, name: "gauge");
        // The two kinds of 0.8 differ: the one multiplied by GaugePixelsPerUnit is the reading
        // shown, the others are the gauge's drawing scale. Changing the reading must leave the
        // scale alone. The height comes to -300 + 18 * 0.8 = -285.6.
        Stage.Picture(Truck16.GaugeNeedle, run.Stage.Zoom, (Truck16.GaugeZeroX + Truck16.GaugePixelsPerUnit * 0.8f - 380) * 0.8f, -300 + (168 - 150) * 0.8f,
            0.8f, pivot: Truck16.NeedleTip, name: "needle");
        Stage.Picture(Truck16.PumpButton, run.Stage.Zoom, -330, -700, name: "pump button");
        run.Shot("14-air-flat");
        // This is the second wheel centre, the one with the nozzle, not the first one used for the
        // polish. The zoom below leaves it 100 above the middle.
        var rear = Vehicle.ToLocal(Truck, Truck.WheelCentres[1]) * s + new Vector2(0, Floor + Vehicle.RideHeight(Truck));
        run.Zoom(2f, -2f * rear + new Vector2(0, 100));
        run.Shot("14-air-flat-2x");

        run.Clear();
        Stage.Picture("art/common/wash-bay-bare", run.Stage.Zoom, 0, 0, name: "backdrop");
        Stage.Picture(Truck16.Pallet, run.Stage.Zoom, 0, -560, 1.05f, name: "pallet");
        // The tinted part and the picker drawn after it share position and pivot, so the colour
        // sits exactly under the picker.
        Stage.Picture(Truck16.PalletPickerColour, run.Stage.Zoom, -100, -560, pivot: Truck16.PickerPoint).Color = new Color(0.51f, 0.22f, 0.93f, 1f);
        Stage.Picture(Truck16.PalletPicker, run.Stage.Zoom, -100, -560, pivot: Truck16.PickerPoint);
        run.Shot("15-pallet");
    }

    private static Vehicle SideView(LevelArtStage run)
    {
        var truck = run.CarOnFloor(Truck, Floor);
        LevelArtStage.CleanTyres(truck);
        return truck;
    }

    /// <summary>
    /// The backdrop has to come first to lie behind the truck. The front is centred at (0, 0),
    /// where the callers also draw its lights, grills and rust.
    /// </summary>
    private static void FrontView(LevelArtStage run)
    {
        Stage.Picture("art/common/wash-bay-bare", run.Stage.Zoom, 0, 0, name: "backdrop");
        Stage.Picture(Truck16.Front, run.Stage.Zoom, 0, 0, name: "front");
    }
}
