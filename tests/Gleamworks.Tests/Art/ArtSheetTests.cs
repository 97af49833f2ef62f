/*
 * Checks the game's SVG art in two ways and leaves pictures behind for a person to look at. The
 * first test walks the art folders on disk, rasterises each picture through ArtLibrary, places it
 * in a grid and saves one PNG a folder, failing when a picture does not load or comes out nearly
 * empty. The second takes pairs of art paths and compares their Bounds without rasterising
 * anything. New files in a listed folder are picked up by the first test by themselves, while a
 * new overlay needs its own row in the second. The tests share no state except the paths and the
 * test output.
 */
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
    /// <summary>
    /// Side in pixels of the square that holds one picture. Each row of the sheet is 28 taller than
    /// this to make room for the caption, so the row step is 268 while the column step is 240. The
    /// 28 is written out both where the sheet is sized and where a cell is placed, and the two must
    /// change together.
    /// </summary>
    private const int Cell = 240;

    /// <summary>
    /// The assets are looked for beside the test binaries, so they have to be copied to the output
    /// folder by the build. This path serves just to list folders and files; ArtLibrary is handed
    /// the short form, such as "art/tools/flame", and finds the picture on its own.
    /// </summary>
    private static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Turns the SVG files directly inside a folder into the paths ArtLibrary takes: no extension,
    /// and a forward slash on every platform. Subfolders are not searched. The ordinal sort keeps
    /// the sheet's layout the same whatever the file system's order or the culture. It runs on the
    /// full file names, before the extension is cut, so "truck-outline.svg" comes before
    /// "truck.svg", because '-' sorts ahead of '.'.
    /// </summary>
    private static IEnumerable<string> ArtPaths(string folder) =>
        Directory.GetFiles(Path.Combine(AssetsFolder, folder), "*.svg")
            .Order(StringComparer.Ordinal)
            .Select(file => folder + "/" + Path.GetFileNameWithoutExtension(file));

    /// <summary>
    /// A failed check in one folder ends the test there, so the sheets of later folders are not
    /// written in that run and may be left over from an earlier one. The test output shows how far
    /// it got.
    /// </summary>
    [Fact]
    public async Task Every_picture_loads_and_draws_something()
    {
        // Folders are drawn one after another, not in parallel, which keeps the output lines of a
        // sheet together and in folder order.
        foreach (var folder in Folders) await DrawSheet(folder);
    }

    // One sheet a folder, so that a level's pictures can be looked at together.
    private async Task DrawSheet(string folder)
    {
        // Made into a list because the count sets the size of the sheet and the index sets the
        // cell of each picture.
        var paths = ArtPaths(folder).ToList();
        // A folder without a single SVG fails here. This also guards the bitmap below, which would
        // otherwise be asked for with a height of zero.
        Assert.NotEmpty(paths);
        var columns = 6;
        // Rounds up, so that a last row which is only partly filled still gets its space: 12
        // pictures give 17 / 6 = 2 rows, and 13 give 18 / 6 = 3.
        var rows = (paths.Count + columns - 1) / columns;
        // With 13 pictures the sheet is 6 * 240 = 1440 wide and 3 * 268 = 804 high.
        using var sheet = new SKBitmap(columns * Cell, rows * (Cell + 28));
        using var canvas = new SKCanvas(sheet);
        // An opaque mid tone, the same one ArtLayers uses. Both white and dark parts of a picture
        // stand out against it, and the white captions need it to be readable.
        canvas.Clear(new SKColor(0x8a, 0xa0, 0xb4));
        using var font = new SKFont(Fonts.Get(FontWeight.SemiBold), 16);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // Nearly empty pictures are gathered rather than failed at once, so that the whole sheet
        // is still drawn and saved, and the final check can name them together.
        var blank = new List<string>();
        for (var i = 0; i < paths.Count; i++)
        {
            var art = ArtLibrary.Load(paths[i]);
            // The largest scale at which the whole picture fits into 224 by 224, which leaves at
            // least 8 pixels free on each side of the cell. Taking the smaller of the two ratios
            // keeps the proportions. A picture 112 wide and 56 high gives min(2, 4) = 2 and is
            // drawn at 224 by 112, so small pictures are enlarged as well as large ones reduced.
            var scale = MathF.Min((Cell - 16) / art.Width, (Cell - 16) / art.Height);
            // Preparing has to finish before the raster is asked for, and with the same scale,
            // since the next line accepts no later arrival: it fails the test if the raster is not
            // there yet.
            await art.Prepare(scale);
            // The path is passed as the message, so a failure says which picture had no raster.
            // The scale handed back is a separate value from the one asked for; it is only
            // reported below, and the drawing does not rely on the two being equal.
            Assert.True(art.TryGetRaster(scale, 1f, out var raster, out var rasterScale), paths[i]);
            // Having a raster is not taken as proof that the picture loaded properly, so the error
            // is checked on its own. This check gives no path; the picture in question is the one
            // after the last that was written to the test output.
            Assert.Null(art.Error);
            // A picture counts as blank when fewer than about one pixel in a hundred is visible.
            // For a raster of 224 by 112 that is 25088 / 100 = 250 after rounding down, so 249
            // visible pixels are reported and 250 pass. The limit follows the size of the raster,
            // not of the art, so it means the same at any scale.
            if (VisiblePixels(raster) < raster.Width * raster.Height / 100) blank.Add(paths[i]);

            // Cells fill from left to right, then downwards. Picture 7 falls in column 7 % 6 = 1
            // and row 7 / 6 = 1, so its cell starts at x = 240, y = 268. The row uses integer
            // division and must be worked out before it is multiplied by the row height.
            var (x, y) = (i % columns * Cell, i / columns * (Cell + 28));
            // The drawn size comes from the art's own size and the scale, not from the raster's
            // pixel count, so a raster made at another scale still fills the right box.
            var w = art.Width * scale;
            var h = art.Height * scale;
            // Centres the picture in the square part of the cell. One of 224 by 112 starts 8
            // pixels in and 64 down. The linear filter smooths the result where the raster's
            // pixels do not match the target rectangle one to one.
            canvas.DrawImage(raster, SKRect.Create(x + (Cell - w) / 2, y + (Cell - h) / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear));
            // The caption drops everything up to the first slash, so "art/tools/flame" reads
            // "tools/flame". The y given is the text's baseline: 18 below the square, which leaves
            // 10 of the 28 pixels for letters that reach under the line.
            canvas.DrawText(paths[i][(paths[i].IndexOf('/') + 1)..], x + 8, y + Cell + 18, SKTextAlign.Left, font, ink);
            // Written only once the picture has passed the load checks and has been drawn, so
            // these lines also serve as a record of progress when a later picture fails.
            output.WriteLine($"{paths[i]}: {art.Width} x {art.Height}, raster {raster.Width} x {raster.Height} at {rasterScale:0.###}");
        }
        // The sheet is named after the last part of the folder, so "art/level01" is saved as
        // level01.png in the same temp folder under which ArtLayers makes its subfolders. The name
        // stays the same from run to run, and File.Create replaces the earlier sheet.
        var file = Path.Combine(Path.GetTempPath(), "gleamworks-art", Path.GetFileName(folder) + ".png");
        // File.Create does not make missing folders, so this has to come first; it does nothing
        // when the folder is already there.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The block closes the stream before going on, so the file is complete by the time its
        // path is reported.
        using (var data = sheet.Encode(SKEncodedImageFormat.Png, 100))
        using (var stream = File.Create(file))
            data.SaveTo(stream);
        // Reported ahead of the blank check, so that a run which fails on it still tells where to
        // find the sheet that shows the problem.
        output.WriteLine($"contact sheet: {file}");
        // Comes last on purpose: the sheet is on disk by now, and the failure message shows the
        // paths that were gathered instead of just the first.
        Assert.Empty(blank);
    }

    /// <summary>
    /// Each row is a case of its own, the picture underneath first and the one laid over or swapped
    /// in second, so one wrong box does not hide others. The Bounds must be exactly equal; there is
    /// no tolerance. Rows can be chained: truck with sign-tacos, and sign-tacos with
    /// sign-tacos-lit, together hold all three to one box. For the same reason art/common/mud,
    /// listed with both the hatchback and the convertible, ties those two cars to the same box, so
    /// resizing one of them means changing the others too.
    /// </summary>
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
    [InlineData("art/tools/chain-saw", "art/tools/chain-saw-running")]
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
    [InlineData("art/level08/rear", "art/level08/bay-dirt")]
    [InlineData("art/level08/rear", "art/level08/bay-foam")]
    [InlineData("art/level08/rear", "art/level08/rear-outline")]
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
    [InlineData("art/level14/convertible", "art/level14/convertible-outline")]
    [InlineData("art/level14/convertible", "art/level14/convertible-wet")]
    [InlineData("art/level14/convertible", "art/level14/foam")]
    [InlineData("art/level14/convertible", "art/level14/rust")]
    [InlineData("art/level14/convertible", "art/level14/rust-bare")]
    [InlineData("art/level14/convertible", "art/level14/side-paint")]
    [InlineData("art/level14/convertible", "art/level14/top")]
    [InlineData("art/level14/convertible", "art/level14/top-outline")]
    [InlineData("art/level14/convertible", "art/common/mud")]
    [InlineData("art/level14/top", "art/level14/top-outline")]
    [InlineData("art/level14/top", "art/level14/top-rust")]
    [InlineData("art/level14/top", "art/level14/top-rust-bare")]
    [InlineData("art/level14/top", "art/level14/top-paint")]
    [InlineData("art/level14/top", "art/level14/seat-1-dirty")]
    [InlineData("art/level14/top", "art/level14/seat-1-clean")]
    [InlineData("art/level14/top", "art/level14/seat-2-dirty")]
    [InlineData("art/level14/top", "art/level14/seat-2-clean")]
    [InlineData("art/level14/top", "art/level14/dashboard-clean")]
    [InlineData("art/level14/tyre-clean", "art/level14/tyre-dirty")]
    [InlineData("art/level14/door", "art/level14/door-outline")]
    [InlineData("art/level14/door", "art/level14/door-dirt")]
    [InlineData("art/level14/door", "art/level14/door-foam")]
    [InlineData("art/level14/door", "art/level14/door-scrub")]
    [InlineData("art/level14/door", "art/level14/door-wet")]
    [InlineData("art/level14/door", "art/level14/door-quilted")]
    [InlineData("art/level14/door", "art/level14/door-twotone")]
    [InlineData("art/level14/door", "art/level14/door-sport")]
    [InlineData("art/level14/speaker-old", "art/level14/speaker-hole")]
    [InlineData("art/level14/rear", "art/level14/trunk-lid")]
    [InlineData("art/level14/trunk", "art/level14/trunk-outline")]
    [InlineData("art/level14/trunk", "art/level14/cobwebs")]
    [InlineData("art/level14/trunk", "art/level14/trunk-dust")]
    [InlineData("art/level14/trunk", "art/level14/trunk-spill")]
    [InlineData("art/level14/trunk", "art/level14/trunk-foam")]
    [InlineData("art/level14/trunk", "art/level14/trunk-stains")]
    [InlineData("art/level14/trunk", "art/level14/trunk-lather")]
    [InlineData("art/level14/trunk", "art/level14/trunk-wet")]
    [InlineData("art/level14/trunk", "art/level14/trunk-sand")]
    [InlineData("art/level14/seats", "art/level14/seats-outline")]
    [InlineData("art/level14/seats", "art/level14/seat-dirt")]
    [InlineData("art/level14/seats", "art/level14/seat-foam")]
    [InlineData("art/level14/seats", "art/level14/seat-stains")]
    [InlineData("art/level14/seats", "art/level14/seat-lather")]
    [InlineData("art/level14/seats", "art/level14/seat-wet")]
    [InlineData("art/level14/front", "art/level14/headlight-old-left")]
    [InlineData("art/level14/front", "art/level14/headlight-old-right")]
    [InlineData("art/level14/front", "art/level14/headlight-new-left")]
    [InlineData("art/level14/front", "art/level14/headlight-new-right")]
    [InlineData("art/level14/front", "art/level14/headlights-round")]
    [InlineData("art/level14/front", "art/level14/headlights-square")]
    [InlineData("art/level14/front", "art/level14/headlights-halo")]
    [InlineData("art/level16/monster-truck", "art/level16/monster-truck-outline")]
    [InlineData("art/level16/monster-truck", "art/level16/monster-truck-wet")]
    [InlineData("art/level16/monster-truck", "art/level16/foam")]
    [InlineData("art/level16/monster-truck", "art/level16/mud")]
    [InlineData("art/level16/monster-truck", "art/level16/rust")]
    [InlineData("art/level16/monster-truck", "art/level16/rust-bare")]
    [InlineData("art/level16/monster-truck", "art/level16/sticker-flames")]
    [InlineData("art/level16/monster-truck", "art/level16/sticker-lightning")]
    [InlineData("art/level16/monster-truck", "art/level16/sticker-tiger")]
    [InlineData("art/level16/monster-truck", "art/level16/exhaust-old")]
    [InlineData("art/level16/monster-truck", "art/level16/exhaust-removed")]
    [InlineData("art/level16/monster-truck", "art/level16/exhaust-straight")]
    [InlineData("art/level16/monster-truck", "art/level16/exhaust-twin")]
    [InlineData("art/level16/monster-truck", "art/level16/exhaust-flame")]
    [InlineData("art/level16/front", "art/level16/front-outline")]
    [InlineData("art/level16/front", "art/level16/front-rust")]
    [InlineData("art/level16/front", "art/level16/front-rust-bare")]
    [InlineData("art/level16/front", "art/level16/roof-lights-bar")]
    [InlineData("art/level16/front", "art/level16/roof-lights-spots")]
    [InlineData("art/level16/front", "art/level16/roof-lights-beacons")]
    [InlineData("art/level16/front", "art/level16/grill-bars")]
    [InlineData("art/level16/front", "art/level16/grill-mesh")]
    [InlineData("art/level16/front", "art/level16/grill-teeth")]
    [InlineData("art/level16/tyre-polished", "art/level16/tyre-dull")]
    [InlineData("art/level16/tyre-polished", "art/level16/tyre-dirty")]
    [InlineData("art/level16/tyre-polished", "art/level16/tyre-flat")]
    [InlineData("art/level16/tyre-polished", "art/level16/rim-star")]
    [InlineData("art/level16/tyre-polished", "art/level16/rim-beadlock")]
    [InlineData("art/level16/tyre-polished", "art/level16/rim-turbine")]
    [InlineData("art/level16/pallet-picker", "art/level16/pallet-picker-colour")]
    [InlineData("art/level11/truck", "art/level11/truck-outline")]
    [InlineData("art/level11/truck", "art/level11/truck-wet")]
    [InlineData("art/level11/truck", "art/level11/foam")]
    [InlineData("art/level11/truck", "art/level11/mud")]
    [InlineData("art/level11/truck", "art/level11/rust")]
    [InlineData("art/level11/truck", "art/level11/rust-bare")]
    [InlineData("art/level11/truck", "art/level11/cut-guide")]
    [InlineData("art/level11/truck", "art/level11/cut-line")]
    [InlineData("art/level11/truck", "art/level11/cut-kerf")]
    [InlineData("art/level11/truck", "art/level11/window-opening")]
    [InlineData("art/level11/truck", "art/level11/paint-cherry")]
    [InlineData("art/level11/truck", "art/level11/cutout-cherry")]
    [InlineData("art/level11/kitchen", "art/level11/back-cherry")]
    [InlineData("art/level11/door-left-cherry", "art/level11/door-right-cherry")]
    [InlineData("art/level11/truck", "art/level11/paint-mint")]
    [InlineData("art/level11/truck", "art/level11/cutout-mint")]
    [InlineData("art/level11/kitchen", "art/level11/back-mint")]
    [InlineData("art/level11/door-left-mint", "art/level11/door-right-mint")]
    [InlineData("art/level11/truck", "art/level11/paint-sunny")]
    [InlineData("art/level11/truck", "art/level11/cutout-sunny")]
    [InlineData("art/level11/kitchen", "art/level11/back-sunny")]
    [InlineData("art/level11/door-left-sunny", "art/level11/door-right-sunny")]
    [InlineData("art/level11/truck", "art/level11/paint-grape")]
    [InlineData("art/level11/truck", "art/level11/cutout-grape")]
    [InlineData("art/level11/kitchen", "art/level11/back-grape")]
    [InlineData("art/level11/door-left-grape", "art/level11/door-right-grape")]
    [InlineData("art/level11/truck", "art/level11/window-sliding")]
    [InlineData("art/level11/truck", "art/level11/window-awning")]
    [InlineData("art/level11/truck", "art/level11/window-shutter")]
    [InlineData("art/level11/truck", "art/level11/sign-tacos")]
    [InlineData("art/level11/sign-tacos", "art/level11/sign-tacos-lit")]
    [InlineData("art/level11/truck", "art/level11/sign-burgers")]
    [InlineData("art/level11/sign-burgers", "art/level11/sign-burgers-lit")]
    [InlineData("art/level11/truck", "art/level11/sign-pizza")]
    [InlineData("art/level11/sign-pizza", "art/level11/sign-pizza-lit")]
    [InlineData("art/level11/truck", "art/level11/lights-bulbs")]
    [InlineData("art/level11/lights-bulbs", "art/level11/lights-bulbs-lit")]
    [InlineData("art/level11/truck", "art/level11/lights-stars")]
    [InlineData("art/level11/lights-stars", "art/level11/lights-stars-lit")]
    [InlineData("art/level11/truck", "art/level11/lights-lanterns")]
    [InlineData("art/level11/lights-lanterns", "art/level11/lights-lanterns-lit")]
    [InlineData("art/level11/kitchen", "art/level11/kitchen-grime")]
    [InlineData("art/level11/kitchen", "art/level11/kitchen-soap")]
    [InlineData("art/level11/kitchen", "art/level11/kitchen-shade")]
    [InlineData("art/level11/kitchen", "art/level11/toplight-tube")]
    [InlineData("art/level11/kitchen", "art/level11/toplight-domes")]
    [InlineData("art/level11/kitchen", "art/level11/toplight-bulbs")]
    [InlineData("art/level11/kitchen", "art/level11/floor-chequer")]
    [InlineData("art/level11/kitchen", "art/level11/floor-planks")]
    [InlineData("art/level11/kitchen", "art/level11/floor-treadplate")]
    [InlineData("art/level11/kitchen", "art/level11/wall-tiles")]
    [InlineData("art/level11/kitchen", "art/level11/wall-brick")]
    [InlineData("art/level11/kitchen", "art/level11/wall-beadboard")]
    [InlineData("art/level11/kitchen", "art/level11/stove-griddle")]
    [InlineData("art/level11/kitchen", "art/level11/stove-burners")]
    [InlineData("art/level11/kitchen", "art/level11/stove-fryer")]
    [InlineData("art/level11/kitchen", "art/level11/cabinet-fridge")]
    [InlineData("art/level11/kitchen", "art/level11/cabinet-shelves")]
    [InlineData("art/level11/kitchen", "art/level11/cabinet-cupboards")]
    [InlineData("art/level11/toplight-tube", "art/level11/toplight-tube-lit")]
    [InlineData("art/level11/toplight-domes", "art/level11/toplight-domes-lit")]
    [InlineData("art/level11/toplight-bulbs", "art/level11/toplight-bulbs-lit")]
    [InlineData("art/level11/door-left-cherry", "art/level11/door-left-inside")]
    [InlineData("art/level11/door-right-cherry", "art/level11/door-right-inside")]
    [InlineData("art/level11/tyre-clean", "art/level11/tyre-dirty")]
    [InlineData("art/tools/sandpaper", "art/level11/web-on-tool")]
    [InlineData("art/level12/car-burnt", "art/level12/car-new")]
    [InlineData("art/level12/car-burnt", "art/level12/car-outline")]
    [InlineData("art/level12/car-front", "art/level12/soot")]
    [InlineData("art/level12/car-front", "art/level12/acid")]
    [InlineData("art/level12/car-front", "art/level12/brushed")]
    [InlineData("art/level12/car-front", "art/level12/paint")]
    [InlineData("art/level12/car-front", "art/level12/engine")]
    [InlineData("art/level12/car-front", "art/level12/engine-soot")]
    [InlineData("art/level12/car-front", "art/level12/engine-foam")]
    [InlineData("art/level12/car-front", "art/level12/radiator-bent")]
    [InlineData("art/level12/car-front", "art/level12/radiator-straightened")]
    [InlineData("art/tools/flame", "art/level12/flame-dying")]
    [InlineData("art/level12/car-front", "art/level12/battery-burnt")]
    [InlineData("art/level12/car-front", "art/level12/bonnet-burnt")]
    [InlineData("art/level12/car-front", "art/level12/bonnet-new")]
    [InlineData("art/level12/car-front", "art/level12/bonnet-closed")]
    [InlineData("art/level12/car-front", "art/level12/bumper-old")]
    [InlineData("art/level12/car-front", "art/level12/bumper-new")]
    [InlineData("art/level12/car-front", "art/level12/paper")]
    [InlineData("art/level12/car-front", "art/level12/paper-painted")]
    [InlineData("art/level12/car-front", "art/level12/headlight-broken-left")]
    [InlineData("art/level12/car-front", "art/level12/headlight-broken-right")]
    [InlineData("art/level12/car-front", "art/level12/wires-tangled-left")]
    [InlineData("art/level12/car-front", "art/level12/wires-tangled-right")]
    [InlineData("art/level12/car-front", "art/level12/wires-connected-left")]
    [InlineData("art/level12/car-front", "art/level12/wires-connected-right")]
    [InlineData("art/level12/car-front", "art/level12/radiator-aluminium")]
    [InlineData("art/level12/car-front", "art/level12/radiator-copper")]
    [InlineData("art/level12/car-front", "art/level12/radiator-racing")]
    [InlineData("art/level12/car-front", "art/level12/battery-classic")]
    [InlineData("art/level12/car-front", "art/level12/battery-power")]
    [InlineData("art/level12/car-front", "art/level12/battery-gel")]
    [InlineData("art/level12/car-front", "art/level12/headlights-round")]
    [InlineData("art/level12/car-front", "art/level12/headlights-square")]
    [InlineData("art/level12/car-front", "art/level12/headlights-eyes")]
    [InlineData("art/level12/car-top", "art/level12/roof-guide")]
    [InlineData("art/level12/car-top", "art/level12/roof-kerf")]
    [InlineData("art/level12/car-top", "art/level12/roof-panel")]
    [InlineData("art/level12/car-top", "art/level12/roof-hole")]
    [InlineData("art/level12/car-top", "art/level12/sunroof-glass")]
    [InlineData("art/level12/car-top", "art/level12/sunroof-blind")]
    [InlineData("art/level12/car-top", "art/level12/sunroof-open")]
    [InlineData("art/level12/wiring-box-left", "art/level12/wiring-box-left-joined")]
    [InlineData("art/level12/wiring-box-right", "art/level12/wiring-box-right-joined")]
    [InlineData("art/level12/wiring-box-left", "art/level12/wiring-box-right")]
    [InlineData("art/level12/plug-red", "art/level12/plug-yellow")]
    [InlineData("art/level12/plug-red", "art/level12/plug-blue")]
    [InlineData("art/level12/plug-red", "art/level12/plug-green")]
    [InlineData("art/level12/plug-red", "art/level12/plug-white")]
    [InlineData("art/level12/plug-red", "art/level12/plug-black")]
    [InlineData("art/level12/tyre-clean", "art/level12/tyre-burnt")]
    [InlineData("art/level12/tyre-clean", "art/level12/rim-star")]
    [InlineData("art/level12/tyre-clean", "art/level12/rim-mesh")]
    [InlineData("art/level12/tyre-clean", "art/level12/rim-dish")]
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

    /// <summary>
    /// Counts the pixels with an alpha above 16 of 255, so faint traces such as the outermost edge
    /// of a soft shadow do not make a picture pass as drawn. Only alpha is looked at: a picture in
    /// a single flat colour, even the sheet's background colour, counts as visible.
    /// </summary>
    private static int VisiblePixels(SKImage image)
    {
        // Works on a bitmap made from the image, because the pixels can be read from that
        // directly. Only this bitmap is disposed here; the image stays open, as the caller still
        // has to draw it onto the sheet.
        using var bitmap = SKBitmap.FromImage(image);
        var count = 0;
        // Pixels builds a new array each time it is read. The loop reads it once; an indexed loop
        // that went back to the property for each pixel would copy the whole picture every time.
        foreach (var p in bitmap.Pixels)
            if (p.Alpha > 16) count++;
        return count;
    }
}
