using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Tests.Engine;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The sports car of level 6 on a small stage of the game's own pieces, through the engine: under its leaves, in the
/// bay muddy, foamed and wet, at the sticker's close-up in each of the sticker's states, and its customer as the
/// intro shows him. The frames go to the temp folder to look at; the tests check what the frames must show.
/// </summary>
public sealed class Level06PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Car = Vehicles.SportsCar;

    // The sticker's close-up: the background's scale, the anchored position that centres the sticker, and the
    // position the controller zooms to when the scene gives none.
    private const float StickerScale = 5f;
    private static Vector2 StickerZoom => Vehicles.SportsCarArt.StickerZoom;
    private static readonly Vector2 UsualStickerZoom = new(-516.4f, -4f);

    [Fact]
    public void Every_leaf_lies_on_the_body_where_the_blower_reaches_it()
    {
        using var outline = Vehicle.Outline(Car);
        var kinds = new HashSet<string>();
        foreach (var leaf in Vehicles.SportsCarArt.Leaves)
        {
            Assert.True(outline.Contains(leaf.At.X, leaf.At.Y), $"{leaf.Path} at {leaf.At} is off the body");
            var art = ArtLibrary.Load(leaf.Path);
            // Hung from the middle of its box, which is the leaf's own centre.
            Assert.Equal((168f, 168f), (art.Width, art.Height));
            kinds.Add(leaf.Path);
        }
        Assert.True(kinds.Count >= 5, $"only {kinds.Count} kinds of leaf");
    }

    [Fact]
    public void Every_sticker_shares_the_old_stickers_box_and_the_two_sets_differ()
    {
        var box = ArtLibrary.Load(Vehicles.SportsCarArt.StickerOld).Bounds;
        string[] all = [Vehicles.SportsCarArt.StickerSoft, Vehicles.SportsCarArt.StickerResidue,
            .. Vehicles.SportsCarArt.StickersA, .. Vehicles.SportsCarArt.StickersB];
        foreach (var path in all) Assert.Equal(box, ArtLibrary.Load(path).Bounds);
        Assert.Equal(3, Vehicles.SportsCarArt.StickersA.Length);
        Assert.Equal(3, Vehicles.SportsCarArt.StickersB.Length);
        Assert.Empty(Vehicles.SportsCarArt.StickersA.Intersect(Vehicles.SportsCarArt.StickersB));
    }

    [Fact]
    public void Screenshots_of_each_stage()
    {
        using var run = new LevelArtStage(output, "level06");
        run.Intro(Car, Vehicles.SportsCarArt.Customer);
        run.Shot("0-intro");

        // Under the leaves, before the wash: the blower's step, the whole car at 1x.
        run.Clear();
        var car = run.CarOnFloor(Car, WashBay.DeckTopRaised - 100, Vehicles.SportsCarArt.Driveway);
        car.Coat(Vehicles.SportsCarArt.Dust, "dust");
        var leaves = Vehicles.SportsCarArt.Leaves.Select(l => run.On(car, l.Path, l.At, Vector2.Zero, l.Degrees)).ToList();
        run.Shot("1-leaves");
        foreach (var l in leaves.Where((_, i) => i % 2 == 0)) l.GameObject.SetActive(false);
        run.Shot("1-leaves-half-blown");

        run.Clear();
        car = run.CarInBay(Car, raised: true);
        var mud = car.Coat(Vehicles.SportsCarArt.Mud, "mud");
        run.Shot("2-bay-muddy");
        mud.Picture.GameObject.SetActive(false);
        LevelArtStage.CleanTyres(car);
        var foam = car.Coat(Vehicles.SportsCarArt.Foam, "foam");
        run.Shot("3-bay-foam");
        foam.Picture.GameObject.SetActive(false);
        car.Coat(Vehicles.SportsCarArt.Wet, "wet");
        run.Shot("4-bay-wet");

        // The sticker's close-up, the lift down: whole, softened by the heat gun, scraped off to its glue, the new ones.
        run.Clear();
        car = run.CarInBay(Car, raised: false);
        LevelArtStage.CleanTyres(car);
        var at = Vehicles.SportsCarArt.StickerCentre;
        var centre = new Vector2(80, 65);
        run.Shot("5-lowered-1x");
        var residue = run.On(car, Vehicles.SportsCarArt.StickerResidue, at, centre);
        var sticker = run.On(car, Vehicles.SportsCarArt.StickerOld, at, centre);
        run.Zoom(StickerScale, StickerZoom);
        run.Shot("6-sticker-old-5x");
        sticker.Sprite = Stage.Sprite(Vehicles.SportsCarArt.StickerSoft, 1f, centre);
        run.Shot("7-sticker-soft-5x");
        sticker.GameObject.SetActive(false);
        run.Shot("8-sticker-residue-5x");
        residue.GameObject.SetActive(false);
        // The new ones on the door, as the chooser shows the car, the handle over them.
        run.Zoom(1f, Vector2.Zero);
        var door = Vehicles.SportsCarArt.NewStickerCentre;
        foreach (var (path, i) in Vehicles.SportsCarArt.StickersA.Concat(Vehicles.SportsCarArt.StickersB).Select((p, i) => (p, i)))
        {
            var s = run.On(car, path, door, centre);
            s.Transform.LocalScale = new Vector3(Vehicles.SportsCarArt.NewStickerScale, Vehicles.SportsCarArt.NewStickerScale, 1f);
            var handle = run.On(car, Vehicles.SportsCarArt.DoorHandle, Vehicles.SportsCarArt.DoorHandleCentre, Vector2.Zero);
            run.Shot($"9-{i}-{Path.GetFileName(path)}-1x");
            s.GameObject.SetActive(false);
            handle.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void Every_new_sticker_lies_on_the_door_between_its_seams_under_the_handle()
    {
        // The door of sportscar.svg: its rear and front seams, the window's lower edge and the sill.
        var door = SKRect.Create(362, 206, 552 - 362, 352 - 206);
        var (at, scale) = (Vehicles.SportsCarArt.NewStickerCentre, Vehicles.SportsCarArt.NewStickerScale);
        foreach (var path in Vehicles.SportsCarArt.StickersA.Concat(Vehicles.SportsCarArt.StickersB))
        {
            var art = ArtLibrary.Load(path);
            using var bitmap = new SKBitmap((int)art.Width, (int)art.Height);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.DrawPicture(art.Picture!);
            }
            var (x0, y0, x1, y1) = (int.MaxValue, int.MaxValue, -1, -1);
            for (var y = 0; y < bitmap.Height; y++)
                for (var x = 0; x < bitmap.Width; x++)
                    if (bitmap.GetPixel(x, y).Alpha > 40) (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            // Hung from the middle of its box and drawn at the scale the door gives it.
            var drawn = SKRect.Create(at.X + (x0 - art.Width / 2f) * scale, at.Y + (y0 - art.Height / 2f) * scale,
                (x1 - x0 + 1) * scale, (y1 - y0 + 1) * scale);
            output.WriteLine($"{path}: {drawn}");
            Assert.True(door.Contains(drawn), $"{path} at {drawn} runs off the door {door}");
            Assert.True(drawn.Width > 0.6f * door.Width || drawn.Height > 0.8f * door.Height, $"{path} at {drawn} is lost on the door");
        }
        Assert.True(door.Contains(Vehicles.SportsCarArt.DoorHandleCentre.X, Vehicles.SportsCarArt.DoorHandleCentre.Y));
    }

    [Fact]
    public void The_sticker_lies_in_the_middle_of_its_close_up()
    {
        using var run = new LevelArtStage(output, "level06");
        var car = run.CarInBay(Car, raised: false);
        var p = run.OnScreen(car, Vehicles.SportsCarArt.StickerCentre, StickerScale, StickerZoom);
        output.WriteLine($"sticker zoom: background to ({StickerZoom.X:0.0}, {StickerZoom.Y:0.0}) at {StickerScale}; sticker on screen at {p}");
        Assert.True(p.Length() < 2f, $"the sticker shows at {p}, not in the middle");

        // Where the scene keeps the usual close-up, the whole sticker still shows, clear of the panels below.
        var usual = run.OnScreen(car, Vehicles.SportsCarArt.StickerCentre, StickerScale, UsualStickerZoom);
        // The old sticker's shield reaches 66 px to either side of its centre and 57 px below it.
        var half = new Vector2(66, 57) * Car.Scale * StickerScale;
        output.WriteLine($"at the usual close-up the sticker shows at {usual}, {half.X * 2:0} x {half.Y * 2:0}");
        Assert.True(MathF.Abs(usual.X) + half.X < 540 && usual.Y - half.Y > -960 + 384 && usual.Y + half.Y < 960 - 340,
            $"at the usual close-up the sticker at {usual} is cut off");
    }
}
