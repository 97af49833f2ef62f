using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using SkiaSharp;

namespace Gleamworks.Scenes.Shell;

/// <summary>Pictures the shell shows per level, and the ones it draws from the game's own letters.</summary>
public static class ShellArt
{
    /// <summary>
    /// A level's vehicle as the shell shows it: under its cover, in the shape of its kind, until the body's art
    /// exists; then the body, with the tyres stood on it where the body is drawn without them (centres in the body's
    /// art units, the tyre's drawn diameter).
    /// </summary>
    public sealed record VehiclePicture(string Cover, string? Body = null, string? Tyre = null, (float x, float y)[]? Wheels = null, float TyreSize = 0);

    private const string Car = "shell/covered-car", Van = "shell/covered-van", Truck = "shell/covered-truck",
        Racer = "shell/covered-racer", Monster = "shell/covered-monster";

    /// <summary>
    /// Each level's vehicle, by scene-table index, for its unlocking card, its timeline entry and its level button.
    /// Fill in a level's body as its art arrives.
    /// </summary>
    public static readonly IReadOnlyList<VehiclePicture> Vehicles =
    [
        new(Car, "common/hatchback", "common/wheel", [(226, 350), (734, 350)], 180), // Level1 (YellowCar)
        new(Car, "level03/saloon", "level03/tyre-clean", [(214, 350), (746, 350)], 216), // Level3 (DentCar)
        new(Car, "level02/coupe", "level02/tyre-clean", [(212, 350), (742, 350)], 216), // Level2 (GreenCar)
        new(Car, "level04/police-car", "common/wheel", [(222, 352), (736, 352)], 207), // Level4 (PoliceCar)
        new(Car, "level06/sportscar", "level06/tyre-clean", [(222, 352), (748, 352)], 207), // Level6 (OrangeBoy)
        new(Van, "level05/people-carrier", "level05/tyre-clean", [(206, 356), (750, 356)], 220), // Level5 (AutoWash)
        new(Car, "level07/vintage", "level07/tyre-clean", [(213, 350), (747, 350)], 198), // Level7 (FatMan)
        new(Van, "level08/ambulance", "level08/tyre-clean", [(214, 356), (744, 356)], 220), // Level8 (Ambulance)
        new(Car, "level10/estate", "level10/tyre-clean", [(214, 350), (746, 350)], 220), // Level10 (Interior)
        new(Car, "level12/car-burnt", "level12/tyre-burnt", [(229, 336), (733, 336)], 220), // Level12 (CarBurnt)
        new(Truck, "level11/truck", "level11/tyre-clean", [(206, 600), (760, 600)], 250), // Level11 (FoodTruck)
        new(Car, "level09/oilcar-shut", "level09/tyre-clean", [(220, 350), (740, 350)], 209), // Level9 (OilChange)
        new(Car, "level14/convertible", "level14/tyre-clean", [(200, 350), (744, 350)], 198), // Level14 (ConvertableCar)
        new(Racer, "level15/formula-car", "level15/tyre-shine", [(210, 285), (750, 285)], 200), // Level15 (FormulaCar)
        new(Monster, "level16/monster-truck", "level16/tyre-polished", [(220, 480), (740, 480)], 320), // Level16 (Monster_Truck)
        new(Truck, "level17/truck", "level17/tyre-clean", [(220, 452), (784, 452)], 242), // Level17 (ArmyCar)
    ];

    /// <summary>The art path of what shows for the vehicle of scene-table index <paramref name="index"/>.</summary>
    public static string VehicleOf(int index) => index >= 0 && index < Vehicles.Count ? Vehicles[index].Body ?? Vehicles[index].Cover : Car;

    // The card, the timeline and the level buttons all show the same few vehicles: each is composed once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Artwork body, Artwork tyre, int index), Sprite> OnWheels = new();

    /// <summary>
    /// The vehicle of scene-table index <paramref name="index"/> standing on its wheels. The body and tyres are
    /// only read when the picture is first drawn, so a screen that builds every level's entry parses none of them.
    /// </summary>
    public static Sprite Vehicle(int index)
    {
        if (index < 0 || index >= Vehicles.Count || Vehicles[index] is not { Body: { } } row) return ArtLibrary.Sprite("art/" + VehicleOf(index));
        if (row.Tyre is null || row.Wheels is null) return ArtLibrary.Sprite("art/" + row.Body);
        var body = ArtLibrary.Load("art/" + row.Body);
        var tyre = ArtLibrary.Load("art/" + row.Tyre);
        return OnWheels.GetOrAdd((body, tyre, index), key => new Sprite(Artwork.FromPictureMaker(key.body.Bounds, () => OnItsWheels(row, key.body, key.tyre), row.Body + "-on-wheels")));
    }

    private static SKPicture? OnItsWheels(VehiclePicture row, Artwork body, Artwork tyre)
    {
        if (body.Picture is not { } bodyPicture) return null;
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(body.Bounds);
        c.DrawPicture(bodyPicture);
        // A tyre that won't read leaves the body standing alone rather than nothing at all.
        if (tyre.Picture is { } tyrePicture)
            foreach (var (x, y) in row.Wheels!)
            {
                c.Save();
                c.Translate(x, y);
                c.Scale(row.TyreSize / tyre.Width);
                c.Translate(-tyre.Bounds.MidX, -tyre.Bounds.MidY);
                c.DrawPicture(tyrePicture);
                c.Restore();
            }
        return recorder.EndRecording();
    }

    /// <summary>The dark shape of a vehicle not yet reached on the timeline.</summary>
    public static readonly Color Locked = new(0.16f, 0.2f, 0.34f, 1f);

    /// <summary>
    /// The big "LEVEL n" badge of the completion panel: white extra-bold letters in a thick orange outline over a
    /// gold plate, drawn as vectors so it stays sharp at any size.
    /// </summary>
    public static Sprite LevelBadge(int number)
    {
        const float w = 720, h = 220;
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, w, h));
        PanelArt.Draw(c, new SKRect(40, 30, w - 40, h - 40), new PanelStyle(Color.Hex("#FFE98A"), Color.Hex("#FFA412"), Color.Hex("#C9630A"), 70, 9, 14, 0.35f), Color.White);
        var text = "LEVEL " + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var font = new SKFont(Fonts.Get(FontWeight.ExtraBold), 112);
        var width = font.MeasureText(text);
        var x = (w - width) / 2;
        const float baseline = 128;
        using (var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 22, StrokeJoin = SKStrokeJoin.Round, Color = Color.Hex("#B5520A").ToSk() })
            c.DrawText(text, x, baseline, SKTextAlign.Left, font, outline);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, baseline - 84), new SKPoint(0, baseline), [SKColors.White, Color.Hex("#FFF1C2").ToSk()], SKShaderTileMode.Clamp);
            c.DrawText(text, x, baseline, SKTextAlign.Left, font, fill);
        }
        return Sprite.FromPicture(recorder.EndRecording(), "level-badge-" + number);
    }
}
