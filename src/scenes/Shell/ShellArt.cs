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
    /// Each level's vehicle, by scene-table index. A level whose vehicle has not been drawn yet shows a vehicle
    /// under its cover; add the art here as each level arrives.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> Vehicles = new Dictionary<int, string>
    {
        [0] = "common/hatchback",
    };

    public const string CoveredVehicle = "shell/covered-car";

    /// <summary>The art path of the vehicle of scene-table index <paramref name="index"/>.</summary>
    public static string VehicleOf(int index) => Vehicles.TryGetValue(index, out var path) ? path : CoveredVehicle;

    /// <summary>Where the wheels of each vehicle drawn without them go, in its art's units: centre and diameter.</summary>
    private static readonly IReadOnlyDictionary<string, (float x, float y, float d)[]> Wheels = new Dictionary<string, (float, float, float)[]>
    {
        ["common/hatchback"] = [(226, 350, 180), (734, 350, 180)],
    };

    /// <summary>The vehicle of scene-table index <paramref name="index"/> standing on its wheels.</summary>
    public static Sprite Vehicle(int index)
    {
        var path = VehicleOf(index);
        if (!Wheels.TryGetValue(path, out var wheels)) return ArtLibrary.Sprite("art/" + path);
        var body = ArtLibrary.Load("art/" + path);
        var wheel = ArtLibrary.Load("art/common/wheel");
        if (body.Picture is not { } bodyPicture || wheel.Picture is not { } wheelPicture) return ArtLibrary.Sprite("art/" + path);
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(body.Bounds);
        c.DrawPicture(bodyPicture);
        foreach (var (x, y, d) in wheels)
        {
            c.Save();
            c.Translate(x, y);
            c.Scale(d / wheel.Width);
            c.Translate(-wheel.Bounds.MidX, -wheel.Bounds.MidY);
            c.DrawPicture(wheelPicture);
            c.Restore();
        }
        return Sprite.FromPicture(recorder.EndRecording(), path + "-on-wheels");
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
