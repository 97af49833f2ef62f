using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Scenes.Pieces;
using Xunit;
using Xunit.Abstractions;
using Car15 = Gleamworks.Scenes.Pieces.Vehicles.FormulaCarArt;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The formula car of level 15 on a small stage of the game's own pieces, through the engine: muddy, foamed and wet
/// in the bay; each tyre's close-up muddy, scrubbed and shining with its tool over it; the top view dry, soaped and
/// rinsed; the colours and liveries; the driver as the intro shows him. The frames go to the temp folder to look at.
/// </summary>
public sealed class Level15PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Car = Vehicles.FormulaCar;

    [Fact]
    public void Side_view_and_tyre_close_ups()
    {
        using var run = new LevelArtStage(output, "level15");
        Intro(run);
        run.Shot("0-intro");

        var (car, wet) = run.WashedInBay(Car, Car15.Mud, Car15.Foam, Car15.Wet);
        wet.Picture.GameObject.SetActive(false);

        // Both close-ups land on their tyre's axle, in the working view.
        var zooms = new[] { (3f, Car15.LeftTyreZoom), (3f, Car15.RightTyreZoom) };
        for (var i = 0; i < 2; i++)
        {
            run.AssertInView(car, Car.WheelCentres[i], zooms[i], $"tyre {i + 1}");
            var p = run.OnScreen(car, Car.WheelCentres[i], zooms[i]);
            Assert.True(p.Length() < 40, $"tyre {i + 1} is off the middle of its close-up at ({p.X:0}, {p.Y:0})");
        }

        // Each stage of a tyre changes what the close-up shows.
        run.Zoom(zooms[0]);
        var stages = new[] { Car15.TyreDirty, Car15.TyreDull, Car15.TyreShine };
        uint[]? last = null;
        foreach (var (path, i) in stages.Select((p, i) => (p, i)))
        {
            car.Tyres[0].Sprite = Stage.Sprite(path, 1f);
            var frame = run.Pixels($"check-tyre-{i}");
            if (last is not null) Assert.True(LevelArtStage.Share(last, frame) > 0.02, $"{path} hardly differs from the tyre before");
            last = frame;
        }

        // The tools over their tyres: the scrubber's tip and the brush head's pad on the axle.
        car.Tyres[0].Sprite = Stage.Sprite(Car15.TyreDirty, 1f);
        // Tools work at the stage's own size, over the zoomed picture; the tyre is in the middle of the screen.
        var scrubber = Stage.Picture(Car15.TyreScrubber, run.Stage.Overlay, -60, 90, Car15.TyreToolScale, pivot: Car15.ScrubberTip, name: "scrubber");
        var suds = Stage.Picture(Car15.ScrubberSuds, run.Stage.Overlay, -60, 90, Car15.TyreToolScale, pivot: new Vector2(100, 60), name: "suds");
        run.Shot("4-left-tyre-scrub-3x");
        run.Zoom(zooms[1]);
        car.Tyres[1].Sprite = Stage.Sprite(Car15.TyreDull, 1f);
        scrubber.GameObject.SetActive(false);
        suds.GameObject.SetActive(false);
        var handle = Stage.Picture(Car15.PolishBrush, run.Stage.Overlay, 60, 240, Car15.TyreToolScale, pivot: Car15.BrushPivot, name: "brush");
        var head = Stage.Picture(Car15.PolishBrushHead, run.Stage.Overlay, 60, 240, Car15.TyreToolScale, pivot: Car15.HeadPivot, name: "head");
        head.Transform.LocalEulerAngles = new Vector3(0, 0, -20);
        run.Shot("5-right-tyre-polish-3x");
        car.Tyres[1].Sprite = Stage.Sprite(Car15.TyreShine, 1f);
        handle.GameObject.SetActive(false);
        head.GameObject.SetActive(false);
        run.Shot("6-right-tyre-shine-3x");
    }

    /// <summary>The intro once the car has driven in: the bay's front, the car muddy on the floor, the driver and his bubble.</summary>
    private static void Intro(LevelArtStage run)
    {
        var t = run.Stage.Zoom;
        Stage.Picture("art/common/wash-bay-bare", t, 0, 0, name: "bay front");
        var ground = GameObject.CreateUI("intro floor", t).Transform;
        ground.LocalPosition = new Vector3(0, -330, 0);
        Vehicle.Build(Car, ground, "car").Coat(Car15.Mud, "mud");
        Stage.Picture(Car15.Customer, t, -250, -960, pivot: new Vector2(300, 800), name: "customer");
        Stage.Picture("art/level01/speech-bubble", t, -190, 160, pivot: new Vector2(150, 330), name: "bubble");
    }

    [Fact]
    public void Top_view_soaped_and_rinsed()
    {
        using var run = new LevelArtStage(output, "level15");
        var bay = WashBay.Build(run.Stage);
        var top = Stage.Picture(Car15.Top, bay.Deck, 0, 220, Car.Scale, name: "top");
        Assert.Equal(ArtLibrary.Load(Car15.Top).Bounds, ArtLibrary.Load(Car15.TopOutline).Bounds);
        run.Shot("7-top-dry");
        var clean = run.Pixels("check-top");
        foreach (var (coat, name) in new[] { (Car15.TopSoap, "soap"), (Car15.TopWater, "water") })
        {
            var c = Stage.Picture(coat, bay.Deck, 0, 220, Car.Scale, name: name);
            run.Shot($"8-top-{name}");
            Assert.True(LevelArtStage.Share(clean, run.Pixels($"check-top-{name}")) > 0.04, $"the top {name} hardly shows");
            c.GameObject.SetActive(false);
        }
        top.GameObject.SetActive(true);
    }

    [Fact]
    public void Each_colour_and_livery_covers_the_paint_and_differs_from_the_others()
    {
        using var run = new LevelArtStage(output, "level15");
        var side = ArtLibrary.Load(Car.Body).Bounds;
        var car = run.CarOnFloor(Car, WashBay.DeckTopRaised - 100);
        LevelArtStage.CleanTyres(car);
        var plain = run.Pixels("check-side");
        foreach (var (options, make, what) in new (string[], Func<string, string>, string)[] { (Car15.Colours, Car15.Colour, "colour"), (Car15.Stickers, Car15.Sticker, "sticker") })
        {
            uint[]? last = null;
            foreach (var o in options)
            {
                Assert.Equal(side, ArtLibrary.Load(make(o)).Bounds);
                var c = car.Coat(make(o), o);
                run.Shot($"9-{what}-{o}");
                var frame = run.Pixels($"check-{what}-{o}");
                var share = LevelArtStage.Share(plain, frame);
                output.WriteLine($"{what} {o} changes {share:P1} of the frame");
                Assert.True(share > (what == "colour" ? 0.025 : 0.003), $"the {what} {o} hardly shows");
                if (last is not null) Assert.True(LevelArtStage.Share(last, frame) > 0.01, $"{what} {o} looks like the one before");
                last = frame;
                c.Picture.GameObject.SetActive(false);
            }
        }
    }
}
