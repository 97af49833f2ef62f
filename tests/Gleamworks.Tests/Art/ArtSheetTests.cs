using Gleamworks.Engine.Art;
using Gleamworks.Engine.UI;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Art;

/// <summary>
/// Every picture of the shared wash tools and of the first level, rasterised through the game's own art loader,
/// and laid out on one contact sheet to look at (written to the temp folder).
/// </summary>
public class ArtSheetTests(ITestOutputHelper output)
{
    // Every art folder but the shell's screens, which their own screenshots show.
    private static string[] Folders => [.. Directory.GetDirectories(Path.Combine(AssetsFolder, "art"))
        .Select(d => "art/" + Path.GetFileName(d)).Where(f => f != "art/shell").Order(StringComparer.Ordinal)];
    private const int Cell = 240;

    private static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    private static IEnumerable<string> ArtPaths(string folder) =>
        Directory.GetFiles(Path.Combine(AssetsFolder, folder), "*.svg")
            .Order(StringComparer.Ordinal)
            .Select(file => folder + "/" + Path.GetFileNameWithoutExtension(file));

    [Fact]
    public async Task Every_picture_loads_and_draws_something()
    {
        foreach (var folder in Folders) await DrawSheet(folder);
    }

    // One sheet a folder, so that a level's pictures can be looked at together.
    private async Task DrawSheet(string folder)
    {
        var paths = ArtPaths(folder).ToList();
        Assert.NotEmpty(paths);
        var columns = 6;
        var rows = (paths.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(columns * Cell, rows * (Cell + 28));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x8a, 0xa0, 0xb4));
        using var font = new SKFont(Fonts.Get(FontWeight.SemiBold), 16);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var blank = new List<string>();
        for (var i = 0; i < paths.Count; i++)
        {
            var art = ArtLibrary.Load(paths[i]);
            var scale = MathF.Min((Cell - 16) / art.Width, (Cell - 16) / art.Height);
            await art.Prepare(scale);
            Assert.True(art.TryGetRaster(scale, 1f, out var raster, out var rasterScale), paths[i]);
            Assert.Null(art.Error);
            if (VisiblePixels(raster) < raster.Width * raster.Height / 100) blank.Add(paths[i]);

            var (x, y) = (i % columns * Cell, i / columns * (Cell + 28));
            var w = art.Width * scale;
            var h = art.Height * scale;
            canvas.DrawImage(raster, SKRect.Create(x + (Cell - w) / 2, y + (Cell - h) / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear));
            canvas.DrawText(paths[i][(paths[i].IndexOf('/') + 1)..], x + 8, y + Cell + 18, SKTextAlign.Left, font, ink);
            output.WriteLine($"{paths[i]}: {art.Width} x {art.Height}, raster {raster.Width} x {raster.Height} at {rasterScale:0.###}");
        }
        var file = Path.Combine(Path.GetTempPath(), "gleamworks-art", Path.GetFileName(folder) + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var data = sheet.Encode(SKEncodedImageFormat.Png, 100))
        using (var stream = File.Create(file))
            data.SaveTo(stream);
        output.WriteLine($"contact sheet: {file}");
        Assert.Empty(blank);
    }

    [Theory]
    // Pictures laid over another or swapped for it must share its box, or they land beside it.
    [InlineData("art/common/hatchback", "art/level01/hatchback-outline")]
    [InlineData("art/common/hatchback", "art/level01/hatchback-wet")]
    [InlineData("art/common/hatchback", "art/level01/foam")]
    [InlineData("art/common/hatchback", "art/common/mud")]
    [InlineData("art/common/wheel", "art/level01/tyre-clean")]
    [InlineData("art/common/wheel", "art/level01/tyre-dirty")]
    [InlineData("art/tools/spray-gun", "art/tools/spray-gun-paint")]
    [InlineData("art/tools/colour-gun", "art/tools/colour-gun-paint")]
    [InlineData("art/level04/police-car", "art/level04/police-car-outline")]
    [InlineData("art/level04/police-car", "art/level04/police-car-wet")]
    [InlineData("art/level04/police-car", "art/level04/police-car-foam")]
    [InlineData("art/level04/police-car", "art/level04/police-car-grime")]
    [InlineData("art/common/wheel", "art/level04/tyre-clean")]
    [InlineData("art/common/wheel", "art/level04/tyre-dirty")]
    [InlineData("art/level04/glass-frame", "art/level04/glass-cracked")]
    [InlineData("art/level04/sticker-old", "art/level04/sticker-old-soft")]
    [InlineData("art/level04/glass-frame", "art/level04/window-clear")]
    [InlineData("art/level04/glass-frame", "art/level04/window-tinted")]
    [InlineData("art/level04/glass-frame", "art/level04/window-striped")]
    [InlineData("art/level04/glass-frame", "art/level04/window-mesh")]
    [InlineData("art/level04/siren-1", "art/level04/siren-1-red")]
    [InlineData("art/level04/siren-1", "art/level04/siren-1-blue")]
    [InlineData("art/level04/siren-2", "art/level04/siren-2-red")]
    [InlineData("art/level04/siren-2", "art/level04/siren-2-blue")]
    [InlineData("art/level04/siren-3", "art/level04/siren-3-red")]
    [InlineData("art/level04/siren-3", "art/level04/siren-3-blue")]
    [InlineData("art/level05/people-carrier", "art/level05/people-carrier-outline")]
    [InlineData("art/level05/people-carrier", "art/level05/people-carrier-dirt")]
    [InlineData("art/level05/people-carrier", "art/level05/people-carrier-soap")]
    [InlineData("art/level05/people-carrier", "art/level05/people-carrier-wet")]
    [InlineData("art/level05/tyre-clean", "art/level05/tyre-dirty")]
    [InlineData("art/level05/tyre-clean", "art/level05/tyre-flat")]
    [InlineData("art/level05/tyre-clean", "art/level05/tyre-dirt")]
    [InlineData("art/level05/tyre-clean", "art/level05/tyre-soap")]
    [InlineData("art/level05/roller-1", "art/level05/roller-2")]
    [InlineData("art/level05/roller-1", "art/level05/roller-3")]
    [InlineData("art/level02/coupe", "art/level02/coupe-outline")]
    [InlineData("art/level02/coupe", "art/level02/coupe-wet")]
    [InlineData("art/level02/coupe", "art/level02/foam")]
    [InlineData("art/level02/coupe", "art/level02/mud")]
    [InlineData("art/level02/coupe", "art/level02/dust")]
    [InlineData("art/level02/tyre-clean", "art/level02/tyre-dirty")]
    [InlineData("art/level02/tyre-clean", "art/level02/tyre-dirt")]
    [InlineData("art/level02/tyre-clean", "art/level02/rim-1")]
    [InlineData("art/level02/tyre-clean", "art/level02/rim-2")]
    [InlineData("art/level02/tyre-clean", "art/level02/rim-3")]
    [InlineData("art/level02/tyre-clean", "art/level02/rim-4")]
    [InlineData("art/level02/tyre-clean", "art/level02/rim-5")]
    [InlineData("art/level02/tyre-clean", "art/level02/rim-6")]
    [InlineData("art/level03/saloon", "art/level03/saloon-outline")]
    [InlineData("art/level03/saloon", "art/level03/grime")]
    [InlineData("art/level03/tyre-clean", "art/level03/tyre-dirty")]
    [InlineData("art/level03/dent-rusty", "art/level03/dent-sponged")]
    [InlineData("art/level03/dent-rusty", "art/level03/dent-ground")]
    [InlineData("art/level03/dent-rusty", "art/level03/dent-pulled")]
    [InlineData("art/level03/dent-rusty", "art/level03/filler-blob")]
    [InlineData("art/level03/dent-rusty", "art/level03/filler-smear")]
    [InlineData("art/level03/dent-rusty", "art/level03/dent-sanded")]
    [InlineData("art/level03/dent-rusty", "art/level03/dent-painted")]
    [InlineData("art/level03/dent-rusty", "art/level03/dent-polished")]
    [InlineData("art/level06/sportscar", "art/level06/sportscar-outline")]
    [InlineData("art/level06/sportscar", "art/level06/sportscar-wet")]
    [InlineData("art/level06/sportscar", "art/level06/foam")]
    [InlineData("art/level06/sportscar", "art/level06/mud")]
    [InlineData("art/common/wheel", "art/level06/tyre-clean")]
    [InlineData("art/common/wheel", "art/level06/tyre-dirty")]
    [InlineData("art/level06/sticker-old", "art/level06/sticker-soft")]
    [InlineData("art/level06/sticker-old", "art/level06/sticker-residue")]
    [InlineData("art/level07/vintage", "art/level07/vintage-outline")]
    [InlineData("art/level07/vintage", "art/level07/vintage-wet")]
    [InlineData("art/level07/vintage", "art/level07/dull")]
    [InlineData("art/level07/vintage", "art/level07/paint")]
    [InlineData("art/common/wheel", "art/level07/tyre-clean")]
    [InlineData("art/common/wheel", "art/level07/tyre-dirty")]
    [InlineData("art/common/wheel", "art/level07/tyre-flat")]
    [InlineData("art/common/wheel", "art/level07/tyre-dirt")]
    [InlineData("art/level09/oilcar", "art/level09/oilcar-outline")]
    [InlineData("art/common/wheel", "art/level09/tyre-clean")]
    [InlineData("art/common/wheel", "art/level09/tyre-dirty")]
    [InlineData("art/level09/oilcar", "art/level09/oilcar-wet")]
    [InlineData("art/level09/oilcar", "art/level09/oilcar-bonnet")]
    [InlineData("art/level09/engine-bay", "art/level09/engine-grime")]
    [InlineData("art/level09/engine-bay", "art/level09/engine-foam")]
    [InlineData("art/level09/air-filter-old", "art/level09/air-filter-new")]
    [InlineData("art/level09/spark-plug-old", "art/level09/spark-plug-new")]
    [InlineData("art/level09/air-hose-old", "art/level09/air-hose-new")]
    [InlineData("art/level09/radiator-pipe-old", "art/level09/radiator-pipe-new")]
    [InlineData("art/level08/ambulance", "art/level08/ambulance-outline")]
    [InlineData("art/level08/ambulance", "art/level08/ambulance-wet")]
    [InlineData("art/level08/ambulance", "art/level08/foam")]
    [InlineData("art/level08/ambulance", "art/level08/rust")]
    [InlineData("art/level08/ambulance", "art/level08/rust-bare")]
    [InlineData("art/level08/ambulance", "art/level08/paint")]
    [InlineData("art/level08/tyre-clean", "art/level08/tyre-dirty")]
    [InlineData("art/level08/ambulance", "art/level08/sticker-heart")]
    [InlineData("art/level08/ambulance", "art/level08/sticker-wings")]
    [InlineData("art/level08/ambulance", "art/level08/sticker-stars")]
    [InlineData("art/level08/ambulance", "art/level08/siren-bar")]
    [InlineData("art/level08/ambulance", "art/level08/siren-domes")]
    [InlineData("art/level08/ambulance", "art/level08/siren-led")]
    [InlineData("art/level08/rear", "art/level08/bay-dirt")]
    [InlineData("art/level08/rear", "art/level08/toplight-strip")]
    [InlineData("art/level08/rear", "art/level08/toplight-strip-lit")]
    [InlineData("art/level08/rear", "art/level08/bumper-rubber")]
    [InlineData("art/level08/rear", "art/level08/brakelights-stacked")]
    [InlineData("art/level08/rear", "art/level08/stretcher-trolley")]
    [InlineData("art/level08/rear", "art/level08/oxygen-tall")]
    [InlineData("art/level08/rear", "art/level08/firstaid-case")]
    [InlineData("art/level08/door-left", "art/level08/door-right")]
    [InlineData("art/level08/door-left", "art/level08/door-left-inside")]
    [InlineData("art/level08/door-right", "art/level08/door-right-inside")]
    [InlineData("art/level10/estate", "art/level10/estate-outline")]
    [InlineData("art/level10/estate", "art/level10/estate-wet")]
    [InlineData("art/level10/estate", "art/level10/foam")]
    [InlineData("art/level10/estate", "art/level10/cabin")]
    [InlineData("art/level10/estate", "art/level10/seat-dirt")]
    [InlineData("art/level10/estate", "art/level10/cabin-soap")]
    [InlineData("art/level10/estate", "art/level10/cabin-wet")]
    [InlineData("art/level10/dashboard", "art/level10/dash-dust")]
    [InlineData("art/level10/tyre-clean", "art/level10/tyre-dirty")]
    [InlineData("art/level17/truck", "art/level17/truck-outline")]
    [InlineData("art/level17/truck", "art/level17/truck-wet")]
    [InlineData("art/level17/truck", "art/level17/foam")]
    [InlineData("art/level17/truck", "art/level17/mud")]
    [InlineData("art/level17/truck", "art/level17/rust")]
    [InlineData("art/level17/truck", "art/level17/rust-bare")]
    [InlineData("art/level17/truck", "art/level17/side-plain")]
    [InlineData("art/level17/truck", "art/level17/camo")]
    [InlineData("art/level17/tyre-clean", "art/level17/tyre-dirty")]
    [InlineData("art/level17/tyre-clean", "art/level17/spare-old")]
    [InlineData("art/level17/back", "art/level17/back-plain")]
    [InlineData("art/level17/back", "art/level17/back-rust")]
    [InlineData("art/level17/back", "art/level17/back-bare")]
    [InlineData("art/level17/back", "art/level17/back-camo")]
    [InlineData("art/level17/front", "art/level17/front-rust")]
    [InlineData("art/level17/front", "art/level17/front-bare")]
    public void Overlays_share_the_box_of_what_they_cover(string under, string over) =>
        Assert.Equal(ArtLibrary.Load(under).Bounds, ArtLibrary.Load(over).Bounds);

    private static int VisiblePixels(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        var count = 0;
        foreach (var p in bitmap.Pixels)
            if (p.Alpha > 16) count++;
        return count;
    }
}
