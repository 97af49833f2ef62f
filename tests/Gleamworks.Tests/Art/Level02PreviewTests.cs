using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Tests.Engine;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The coupe on a small stage of the game's own pieces, drawn through the engine at the level's zooms: whole on the
/// raised lift, each tyre in close-up under the brush, the rims view, and its customer as the intro shows him. The
/// frames are written to the temp folder to look at; the tests check that the close-ups land on what they show.
/// </summary>
public sealed class Level02PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Car = Vehicles.Coupe;

    [Fact]
    public void Every_coat_lies_on_the_body_and_changes_it()
    {
        using var preview = new Preview("level02");
        var car = preview.OnTheLift(Car);
        using var bare = preview.Save("1-clean");
        var body = Preview.OnScreen(Car, WashBay.DeckTopRaised);
        string[] coats = [Vehicles.CoupeArt.Mud, Vehicles.CoupeArt.Dust, Vehicles.CoupeArt.Foam, Vehicles.CoupeArt.Wet];
        foreach (var path in coats)
        {
            var coat = car.Coat(path, Path.GetFileName(path));
            using var frame = preview.Save("2-" + Path.GetFileName(path));
            coat.Picture.GameObject.SetActive(false);
            var box = Preview.Changed(bare, frame);
            output.WriteLine($"{path}: changes {box}, the body is {body}");
            Assert.False(box.IsEmpty, path + " shows nothing");
            Assert.True(SKRectI.Inflate(body, 2, 2).Contains(box), path + " spills off the body");
            Assert.True(box.Width > body.Width * 0.8f, path + " leaves much of the body bare");
        }
    }

    [Theory]
    [InlineData(0, "left")]
    [InlineData(1, "right")]
    public void A_tyre_close_up_has_the_whole_tyre_in_the_middle_of_the_frame(int wheel, string side)
    {
        using var preview = new Preview("level02");
        var car = preview.OnTheLift(Car, Car.WheelCentres[wheel], 3f);
        output.WriteLine($"{side} tyre: zoom to {Vehicles.ZoomOn(Car, Car.WheelCentres[wheel], WashBay.DeckTopRaised)} at 3");
        var tyre = car.Tyres[wheel];
        tyre.Sprite = Stage.Sprite(Car.CleanTyre, 1f);
        var dirt = Vehicles.CoupeArt.DirtOn(car, wheel);
        using var dirty = preview.Save($"5-{side}-tyre-dirty");
        dirt.GameObject.SetActive(false);
        using var clean = preview.Save($"6-{side}-tyre-clean");

        // What the brush takes off lies in the middle of the frame and wholly inside it.
        var box = Preview.Changed(dirty, clean);
        output.WriteLine($"the dirt covers {box} of {dirty.Width} x {dirty.Height}");
        Assert.InRange(box.MidX, dirty.Width * 0.4f, dirty.Width * 0.6f);
        Assert.InRange(box.MidY, dirty.Height * 0.4f, dirty.Height * 0.6f);
        Assert.True(box.Left > 0 && box.Top > 0 && box.Right < dirty.Width - 1 && box.Bottom < dirty.Height - 1, "the tyre is clipped");
        Assert.InRange(box.Width, dirty.Width * 0.4f, dirty.Width * 0.98f);
    }

    [Fact]
    public void Every_rim_covers_the_coupes_own_and_differs_from_the_others()
    {
        using var preview = new Preview("level02");
        var car = preview.OnTheLift(Car, Car.WheelCentres[1], 2f);
        foreach (var t in car.Tyres) t.Sprite = Stage.Sprite(Car.CleanTyre, 1f);
        using var stock = preview.Render();
        var frames = new List<SKBitmap>();
        try
        {
            var rims = Vehicles.CoupeArt.Rims;
            for (var i = 0; i < rims.Length; i++)
            {
                var on = Vehicles.CoupeArt.Fit(car, rims[i]);
                frames.Add(preview.Save($"7-rim-{i + 1}"));
                foreach (var r in on) r.GameObject.SetActive(false);
            }
            // The first rim is the coupe's own, so picking it changes nothing; the others each look different.
            Assert.True(Preview.Changed(stock, frames[0]).IsEmpty, "the first rim is not the car's own");
            for (var i = 1; i < frames.Count; i++)
                for (var j = 0; j < i; j++)
                    Assert.False(Preview.Changed(frames[i], frames[j]).IsEmpty, $"rims {j + 1} and {i + 1} look the same");
        }
        finally
        {
            foreach (var f in frames) f.Dispose();
        }
    }

    [Fact]
    public void The_customer_stands_whole_where_the_intro_puts_her() =>
        new Preview("level02").CustomerStandsWhole(Car, Vehicles.CoupeArt.Customer, car => car.Coat(Vehicles.CoupeArt.Mud, "mud"), output);
}

/// <summary>A small stage built from the game's pieces in a test runtime, and its frames saved as pictures.</summary>
internal sealed class Preview : IDisposable
{
    private readonly TestRuntime _test = new();
    private readonly string _level;
    private readonly List<(string name, SKBitmap small)> _saved = [];

    public Preview(string level) => _level = level;

    public string Folder => Path.Combine(Path.GetTempPath(), "gleamworks-art", _level + "-preview");

    public void Build(Action<Stage> scene)
    {
        scene(Stage.Build("preview"));
        _test.Frames(2);
    }

    // Rasters are made in the background, and a picture whose raster is slow is drawn without it: a frame is
    // taken once three in a row come out the same.
    public SKBitmap Render()
    {
        _test.Frames(1);
        var frame = FrameCapture.Render(_test.Runtime, 1080, 1920);
        for (int i = 0, same = 0; i < 40 && same < 2; i++)
        {
            Thread.Sleep(60);
            _test.Frames(1);
            var next = FrameCapture.Render(_test.Runtime, 1080, 1920);
            same = Changed(frame, next).IsEmpty ? same + 1 : 0;
            frame.Dispose();
            frame = next;
        }
        return frame;
    }

    public SKBitmap Save(string name)
    {
        var frame = Render();
        Directory.CreateDirectory(Folder);
        using var data = frame.Encode(SKEncodedImageFormat.Png, 90);
        using (var file = File.Create(Path.Combine(Folder, name + ".png"))) data.SaveTo(file);
        _saved.Add((name, frame.Resize(new SKImageInfo(270, 480), new SKSamplingOptions(SKFilterMode.Linear))));
        return frame;
    }

    /// <summary>The box of the pixels that differ between two frames of one size; empty when none do.</summary>
    public static SKRectI Changed(SKBitmap a, SKBitmap b)
    {
        int left = a.Width, top = a.Height, right = -1, bottom = -1;
        var pa = a.Pixels;
        var pb = b.Pixels;
        for (var i = 0; i < pa.Length; i++)
        {
            var (p, q) = (pa[i], pb[i]);
            if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) < 24) continue;
            int x = i % a.Width, y = i / a.Width;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
            top = Math.Min(top, y);
            bottom = Math.Max(bottom, y);
        }
        return right < 0 ? SKRectI.Empty : new SKRectI(left, top, right + 1, bottom + 1);
    }

    /// <summary>
    /// Builds the intro as the game shows it (the bay's front, the car on the floor, the customer and the bubble) and
    /// checks that the customer is cut by the bottom edge only, her or his head in the lower half under the bubble.
    /// </summary>
    public void CustomerStandsWhole(VehicleArt art, string customerArt, Action<Vehicle> dress, ITestOutputHelper output)
    {
        using var _ = this;
        SpriteRenderer? customer = null;
        Build(stage =>
        {
            var view = GameObject.CreateUI("intro", stage.Zoom).Transform;
            Stage.Picture("art/common/wash-bay-bare", view, 0, 0, name: "bay front");
            var ground = GameObject.CreateUI("intro floor", view).Transform;
            ground.LocalPosition = new Vector3(0, -330, 0);
            dress(Vehicle.Build(art, ground, art.Name, 120f));
            customer = Stage.Picture(customerArt, view, -250, -960, pivot: new Vector2(300, 800), name: "customer");
            Stage.Picture("art/level01/speech-bubble", view, -190, 160, pivot: new Vector2(150, 330), name: "bubble");
        });
        using var frame = Save("0-intro");
        customer!.GameObject.SetActive(false);
        using var without = Render();
        var box = Changed(frame, without);
        output.WriteLine($"the customer covers {box}");
        Assert.Equal(frame.Height, box.Bottom);
        Assert.InRange(box.Top, 960, 1300);
        Assert.True(box.Left > 0 && box.Right < 600, $"the customer is cut at the side: {box}");
    }

    /// <summary>
    /// The wash bay with its lift up, as the steps see it, and the vehicle on it; zoomed, when a point of the
    /// vehicle's art is given, to put that point in the middle of the frame.
    /// </summary>
    public Vehicle OnTheLift(VehicleArt art, Vector2? zoomOn = null, float scale = 1f)
    {
        Vehicle? car = null;
        Build(stage =>
        {
            var bay = WashBay.Build(stage);
            bay.Ramp.AnchoredPosition = Vector2.Zero;
            car = Vehicle.Build(art, bay.Deck, art.Name);
            if (zoomOn is not { } point) return;
            stage.Zoom.AnchoredPosition = Vehicles.ZoomOn(art, point, WashBay.DeckTopRaised, scale);
            stage.Zoom.LocalScale = new Vector3(scale, scale, 1);
        });
        return car!;
    }

    /// <summary>The screen box (1080 x 1920 pixels, y down) of a vehicle's art box when it stands on a ground line, unzoomed.</summary>
    public static SKRectI OnScreen(VehicleArt art, float groundY)
    {
        var a = Vehicles.OnStage(art, Vector2.Zero, groundY);
        var b = Vehicles.OnStage(art, art.Box, groundY);
        return new SKRectI((int)(540 + a.X), (int)(960 - a.Y), (int)MathF.Ceiling(540 + b.X), (int)MathF.Ceiling(960 - b.Y));
    }

    // The frames of one preview side by side, to look at together.
    private void WriteSheet()
    {
        if (_saved.Count < 2) return;
        using var sheet = new SKBitmap(270 * Math.Min(5, _saved.Count), 480 * ((_saved.Count + 4) / 5));
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.Black);
            for (var i = 0; i < _saved.Count; i++)
            {
                using var image = SKImage.FromBitmap(_saved[i].small);
                canvas.DrawImage(image, SKRect.Create(i % 5 * 270, i / 5 * 480, 270, 480), new SKSamplingOptions(SKFilterMode.Linear));
            }
        }
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(Path.Combine(Folder, "sheet-" + _saved[0].name + ".png"));
        data.SaveTo(file);
    }

    public void Dispose()
    {
        WriteSheet();
        foreach (var (_, small) in _saved) small.Dispose();
        _test.Dispose();
    }
}
