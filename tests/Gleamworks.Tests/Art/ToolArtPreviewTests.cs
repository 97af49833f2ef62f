using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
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
/// The work tools as the player sees them: laid 1:1 over the wash bay beside the first level's car, through the
/// engine's own drawing, with each stated working point marked; saved as pictures to look at (temp folder).
/// Also holds the tools to the promises their top comments make, which the scenes that place them rely on.
/// </summary>
public partial class ToolArtPreviewTests(ITestOutputHelper output)
{
    private const string Folder = "art/tools";

    private static string FileOf(string name) =>
        Path.Combine(AppContext.BaseDirectory, "assets", Folder, name + ".svg");

    private static IEnumerable<string> Names() =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", Folder), "*.svg")
            .Select(f => Path.GetFileNameWithoutExtension(f)!).Order(StringComparer.Ordinal);

    // Parts drawn in the box of the tool they lie over (to tint or swap), so they land on it; they state no points of their own.
    private static readonly HashSet<string> Overlays = ["spray-gun-paint", "colour-gun-paint"];

    // The tools a hand holds over the vehicle: each states where it works.
    private static IEnumerable<string> HeldTools() =>
        Names().Where(n => !n.StartsWith("icon-", StringComparison.Ordinal) && !Overlays.Contains(n) && KeyPoints(n).ContainsKey("tip"));

    [GeneratedRegex(@"\b(tip|grip|pivot) \((-?\d+(?:\.\d+)?), (-?\d+(?:\.\d+)?)\)")]
    private static partial Regex KeyPoint();

    /// <summary>The key points stated in the first comment of the file, in its own pixels (the first of each kind).</summary>
    private static Dictionary<string, Vector2> KeyPoints(string name)
    {
        var text = File.ReadAllText(FileOf(name));
        var start = text.IndexOf("<!--", StringComparison.Ordinal);
        var end = start < 0 ? -1 : text.IndexOf("-->", start, StringComparison.Ordinal);
        var points = new Dictionary<string, Vector2>();
        if (end < 0) return points;
        foreach (Match m in KeyPoint().Matches(text[start..end]))
            points.TryAdd(m.Groups[1].Value, new Vector2(
                float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture),
                float.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)));
        return points;
    }

    [Fact]
    public void Every_picture_states_its_key_points_inside_itself()
    {
        var problems = new List<string>();
        foreach (var name in Names().Where(n => !Overlays.Contains(n)))
        {
            var art = ArtLibrary.Load(Folder + "/" + name);
            var points = KeyPoints(name);
            if (points.Count == 0) problems.Add($"{name}: no tip, grip or pivot in its top comment");
            foreach (var (kind, p) in points)
                if (p.X < 0 || p.Y < 0 || p.X > art.Width || p.Y > art.Height)
                    problems.Add($"{name}: {kind} ({p.X}, {p.Y}) outside {art.Width} x {art.Height}");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Held_tools_are_the_size_a_hand_holds_on_the_stage()
    {
        var tools = HeldTools().ToList();
        Assert.True(tools.Count >= 20, $"only {tools.Count} held tools");
        var wrong = tools.Select(n => (n, art: ArtLibrary.Load(Folder + "/" + n)))
            .Where(t => t.art.Height is < 180 or > 440 || t.art.Width > 440)
            .Select(t => $"{t.n}: {t.art.Width} x {t.art.Height}").ToList();
        Assert.Empty(wrong);
    }

    [Fact]
    public void Tools_laid_over_the_bay_beside_the_car()
    {
        var tools = HeldTools().ToList();
        const int perPage = 12;
        for (var page = 0; page * perPage < tools.Count; page++)
        {
            var these = tools.Skip(page * perPage).Take(perPage).ToList();
            var marks = new List<Vector2>();
            Save($"tools-{page + 1}", () =>
            {
                var stage = Bay();
                for (var i = 0; i < these.Count; i++)
                {
                    // A grid of 3 x 4 cells of 360 x 460 stage pixels; each tool centred in its cell.
                    var cell = new Vector2(-360 + i % 3 * 360, 690 - i / 3 * 460);
                    var art = ArtLibrary.Load(Folder + "/" + these[i]);
                    Stage.Picture(Folder + "/" + these[i], stage.Zoom, cell.X, cell.Y, pivot: new Vector2(art.Width / 2, art.Height / 2));
                    foreach (var (_, p) in KeyPoints(these[i]))
                        marks.Add(cell + new Vector2(p.X - art.Width / 2, art.Height / 2 - p.Y));
                }
            }, marks);
            output.WriteLine($"page {page + 1}: {string.Join(", ", these)}");
        }
    }

    [Fact]
    public void Tools_at_work_on_the_car_with_their_overlays_tinted()
    {
        // Each tool hung from its tip, as the scene hangs it, at a place on the car it could be working.
        (string Name, Vector2 At)[] atWork =
        [
            ("sponge", new(-250, 60)), ("polisher", new(120, 40)), ("grinder", new(-330, -60)), ("hammer", new(-60, 140)),
            ("heat-gun", new(330, 10)), ("spray-gun", new(-40, -40)), ("tyre-brush", new(-240, -170)),
        ];
        var marks = new List<Vector2>();
        Save("at-work", () =>
        {
            var stage = Bay();
            foreach (var (name, at) in atWork)
            {
                var tip = KeyPoints(name)["tip"];
                Stage.Picture(Folder + "/" + name, stage.Zoom, at.X, at.Y, pivot: tip);
                marks.Add(at);
                if (name == "polisher") Stage.Picture(Folder + "/polisher-pad", stage.Zoom, at.X, at.Y, pivot: new Vector2(120, 120));
                if (name == "grinder") Stage.Picture(Folder + "/grinder-disc", stage.Zoom, at.X, at.Y, pivot: new Vector2(90, 90));
                if (name == "spray-gun")
                    Stage.Picture(Folder + "/spray-gun-paint", stage.Zoom, at.X, at.Y, pivot: tip).Color = Color.Hex("#e8322f");
            }
            // The colour guns in three colours, their paint tinted, along the bottom.
            string[] colours = ["#ff8a00", "#2bb35a", "#2b6ff0"];
            for (var i = 0; i < colours.Length; i++)
            {
                Stage.Picture(Folder + "/colour-gun", stage.Zoom, -300 + i * 300, -640, name: "colour gun");
                Stage.Picture(Folder + "/colour-gun-paint", stage.Zoom, -300 + i * 300, -640).Color = Color.Hex(colours[i]);
            }
        }, marks);
    }

    [Fact]
    public void Traces_and_effects_on_the_car()
    {
        // A row of each stamp dabbed along the car as a tool leaves it, tinted as a coat would be, and the effects
        // where they happen: sparks off the disc, flames on the bonnet, leaves on the roof, a web in a corner.
        (string Stamp, string Tint)[] traces =
        [
            ("sponge-suds", "#ffffff"), ("stamp-polish", "#ffffff"), ("stamp-sand", "#d8d4c8"),
            ("stamp-filler", "#b8c4b0"), ("stamp-paint", "#2b6ff0"), ("stamp-heat", "#ffffff"),
        ];
        var marks = new List<Vector2>();
        Save("traces-and-effects", () =>
        {
            var stage = Bay();
            for (var row = 0; row < traces.Length; row++)
                for (var i = 0; i < 5; i++)
                {
                    var at = new Vector2(-380 + i * 44 + row % 2 * 430, 130 - row / 2 * 90 + (i % 2) * 10);
                    Stage.Picture(Folder + "/" + traces[row].Stamp, stage.Zoom, at.X, at.Y, scale: 0.6f).Color = Color.Hex(traces[row].Tint);
                }
            Stage.Picture(Folder + "/grinder", stage.Zoom, -200, -620, pivot: new Vector2(170, 96));
            Stage.Picture(Folder + "/grinder-disc", stage.Zoom, -200, -620);
            Stage.Picture(Folder + "/sparks", stage.Zoom, -200 + 60, -620 - 60, pivot: new Vector2(24, 24));
            marks.Add(new Vector2(-140, -680));
            Stage.Picture(Folder + "/air-pump", stage.Zoom, 250, -640);
            Stage.Picture(Folder + "/air-pump-needle", stage.Zoom, 250 + 196 - 150, -640 - 300 + 210, pivot: new Vector2(12, 36))
                .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.6f);
            foreach (var (x, y) in new[] { (260f, 40f), (340f, 50f), (300f, 30f) })
                Stage.Picture(Folder + "/flame", stage.Zoom, x, y, scale: 0.7f, pivot: new Vector2(80, 210));
            Stage.Picture(Folder + "/smoke-puff", stage.Zoom, 330, 170, scale: 0.9f);
            Stage.Picture(Folder + "/leaf-maple", stage.Zoom, -120, 250, scale: 0.8f);
            Stage.Picture(Folder + "/leaf-oak", stage.Zoom, 0, 262, scale: 0.8f).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f);
            Stage.Picture(Folder + "/leaf-birch", stage.Zoom, 90, 240, scale: 0.8f).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.8f);
            Stage.Picture(Folder + "/cobweb", stage.Zoom, -330, 190, scale: 0.7f);
            Stage.Picture(Folder + "/glass-shards", stage.Zoom, -40, 380);
            Stage.Picture(Folder + "/bin", stage.Zoom, 0, -420, pivot: new Vector2(130, 320));
            // The blower's air and the acid sprayer's mist leaving their tips, tinted as the levels would.
            Stage.Picture(Folder + "/leaf-blower", stage.Zoom, -420, -300, scale: 0.8f, pivot: new Vector2(96, 10));
            Stage.Picture(Folder + "/air-stream", stage.Zoom, -420, -300, scale: 0.8f, pivot: new Vector2(100, 296));
            Stage.Picture(Folder + "/acid-spray", stage.Zoom, 420, -330, scale: 0.8f, pivot: new Vector2(57, 53));
            var mist = Stage.Picture(Folder + "/spray-cone", stage.Zoom, 420, -330, scale: 0.6f, pivot: new Vector2(110, 276));
            mist.Color = Color.Hex("#b8ff4a");
            mist.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        }, marks);
    }

    [Fact]
    public void Badges_beside_the_first_levels()
    {
        // The step strip's badges at the size the strip shows them (about 130 across), the first level's three
        // leading the first row, so that the new ones can be held against them.
        var badges = new[] { "art/common/icon-water", "art/common/icon-soap", "art/common/icon-rinse" }
            .Concat(Names().Where(n => n.StartsWith("icon-", StringComparison.Ordinal)).Select(n => Folder + "/" + n)).ToList();
        Save("badges", () =>
        {
            var stage = Bay();
            for (var i = 0; i < badges.Count; i++)
                Stage.Picture(badges[i], stage.Zoom, -450 + i % 7 * 150, 820 - i / 7 * 150, scale: 130f / 160f);
        }, []);
    }

    // The bay with the lift raised and the first level's car on it, as the first level shows it.
    private static Stage Bay()
    {
        var stage = Stage.Build("preview");
        var bay = WashBay.Build(stage);
        bay.Ramp.AnchoredPosition = new Vector2(0, 0);
        Vehicle.Build(Vehicles.Hatchback, bay.Deck, "car");
        return stage;
    }

    private void Save(string name, Action scene, List<Vector2> marks)
    {
        using var test = new TestRuntime(scene: scene);
        test.Frames(2);
        using (FrameCapture.Render(test.Runtime)) { }
        test.Runtime.System<ArtSystem>().PreloadSeen(0.5f).Wait();
        using var frame = FrameCapture.Render(test.Runtime, 1080, 1920);
        // Each stated key point marked with a small ring, to see that it sits where the tool works.
        using (var canvas = new SKCanvas(frame))
        using (var ring = new SKPaint { Color = new SKColor(0xff, 0x20, 0x60), IsStroke = true, StrokeWidth = 3, IsAntialias = true })
            foreach (var m in marks)
                canvas.DrawCircle(540 + m.X, 960 - m.Y, 7, ring);
        var file = Path.Combine(Path.GetTempPath(), "gleamworks-art", "tool-preview", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var data = frame.Encode(SKEncodedImageFormat.Png, 100))
        using (var stream = File.Create(file))
            data.SaveTo(stream);
        output.WriteLine($"preview: {file}");
    }
}
