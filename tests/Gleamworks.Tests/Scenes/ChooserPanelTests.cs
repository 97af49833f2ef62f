/*
 * Drives the rim and paint choosers with simulated pointer taps and checks the game controller's
 * state, the sprites on the tyres and the layout of the tiles. Fixture builds a fresh stage,
 * controller and car for each test, in a rims or a paint variant, and keeps the built panels in
 * fields the tests read. A test switches on or shows its panel, taps through Tap, lets Seconds run
 * the frames the animations need, and only then asserts. Shot saves pictures between the steps
 * without affecting the assertions. Box turns rectangles into stage coordinates for the layout
 * test.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Tests.Engine;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>
/// The chooser pieces on a small stage: the hatchback in the bay with the rims grid up, and the painting's colour
/// panels with their guns on a spray tool. Played through the pointer; pictures go to GLEAMWORKS_SHOTS.
/// </summary>
public sealed class ChooserPanelTests
{
    /// <summary>
    /// The tests address these by index: 1 is a free rim, 3 a locked one, and 2, 3 and 5 must show
    /// a lock. Entries 1 and 5 share one art path, so a sprite comparison is meaningful between 1
    /// and 3 but not between 1 and 5. The names are compared with the tile names, so order and
    /// spelling both count.
    /// </summary>
    private static readonly Chooser.Option[] Rims =
    [
        new("fixture rim steel", "art/common/rim-steel"),
        new("fixture rim star", "art/common/rim-star"),
        new("fixture rim mesh", "art/common/rim-mesh", Locked: true),
        new("fixture rim turbine", "art/common/rim-turbine", Locked: true),
        new("fixture rim classic", "art/common/wheel"),
        new("fixture rim star 2", "art/common/rim-star", Locked: true),
    ];

    /// <summary>
    /// The order gives the gun index: tapping tile 1 must leave gunIndex at 1. The same array goes
    /// to both the guns panel and FitGuns, which keeps tile and spray indices in step.
    /// </summary>
    private static readonly ColourPanel.Gun[] Paints =
    [
        new("fixture paint blue", Color.Hex("#2d8ee8")),
        new("fixture paint green", Color.Hex("#3cc24f")),
        new("fixture paint purple", Color.Hex("#8b4fd8"), Locked: true),
    ];

    /// <summary>
    /// Owns the test runtime, so a test holds it in a using. Only one variant's panels are filled
    /// in: RimsPanel for rims, or Painter, ColourOptions and GunsPanel for paint. The others stay
    /// null.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly TestRuntime Test;
        public GameController Gc = null!;
        public Stage Stage = null!;
        public Chooser.Built RimsPanel = null!, ColourOptions = null!, GunsPanel = null!;
        public DragTool Painter = null!;

        /// <summary>
        /// With paint false the controller gets Level_2 and the rims grid; with paint true it gets
        /// Level_7, the colour coat, the spray tool and two panels. Exactly one of the two flags is
        /// set either way.
        /// </summary>
        public Fixture(bool paint = false)
        {
            // The scene is built inside this callback, which assigns the fields declared with
            // null!, so they hold nothing usable until it has run.
            Test = new TestRuntime(scene: () =>
            {
                var stage = Stage = Gleamworks.Scenes.Pieces.Stage.Build("chooser fixture");
                Gc = new GameObject("GameController").AddComponent(new GameController { Level_2 = !paint, Level_7 = paint });
                Gc.bg_main_object = stage.Zoom;
                var bay = WashBay.Build(stage);
                bay.Wire(Gc);
                var car = Vehicle.Build(Vehicles.Hatchback, bay.Deck, "carObj").WorkedOnBy(Gc);
                var strip = new StepStrip(stage);
                strip.Add("art/common/icon-water");
                strip.Wire(Gc);
                if (!paint)
                {
                    // The controller's own done handler is passed in and WireRims ties the grid to
                    // the same controller, so the test can follow the panel through the
                    // controller's fields.
                    RimsPanel = Chooser.BuildGrid(stage, Gc, "rimsPanel", Rims, Gc.lvl2_rims_screen_done, y: OptionChooser.PanelUpY).WireRims(Gc);
                    // The rims test reads the tyre renderers back through these two references, so
                    // they have to point at this car's tyres.
                    Gc.leftTyreImage = car.Tyres[0].Transform;
                    Gc.rightTyreImage = car.Tyres[1].Transform;
                    return;
                }
                // The order matters from here: the coat supplies the stamps for the tool, the tool
                // must exist before the controller can refer to it, and FitGuns comes last because
                // it takes the finished tool.
                var coat = car.Coat("art/common/mud", "colour layer");
                Gc.color_layer = coat.Picture;
                Painter = DragTool.Build(Gc, "paintingTool", ToolArts.GunMedium, 140, coat.Stamps("paint stamps"), "art/common/water-stamp", 100);
                Gc.paintingTool = Painter.Tool;
                ColourOptions = ColourPanel.Colours(stage, Gc, "fixture colour guns", locked: false, y: OptionChooser.PanelUpY);
                GunsPanel = ColourPanel.Guns(stage, Gc, Paints);
                ColourPanel.FitGuns(Gc, Painter, Paints);
            });
            Test.Frames(2);
        }

        /// <summary>
        /// Turns seconds into whole frames at 60 a second, rounding up so that a wait is not cut
        /// short: 2.5 s gives 150 frames.
        /// </summary>
        public void Seconds(float s) => Test.Frames((int)MathF.Ceiling(s * 60f));

        /// <summary>
        /// Converts a stage position, with its origin in the centre and y upwards, to pointer
        /// pixels with y downwards: (0, -441) becomes (540, 1401). Press and release each get a
        /// frame of their own, so the interface sees them as two separate states.
        /// </summary>
        public void Tap(GameObject ui)
        {
            var (x, y) = (540f + ui.Transform.Position.X, 960f - ui.Transform.Position.Y);
            Test.Runtime.Pointer.Press(x, y);
            Test.Frames(1);
            Test.Runtime.Pointer.Release(x, y);
            Test.Frames(1);
        }

        /// <summary>
        /// Does nothing when the environment variable is unset or empty, so ordinary runs write no
        /// files.
        /// </summary>
        public void Shot(string name)
        {
            if (Environment.GetEnvironmentVariable("GLEAMWORKS_SHOTS") is not { Length: > 0 } folder) return;
            Directory.CreateDirectory(folder);
            // This first render is thrown away. It comes before PreloadSeen, which is waited for,
            // so that the saved picture is rendered after the art has been asked for.
            using (FrameCapture.Render(Test.Runtime)) { }
            Test.Runtime.System<Gleamworks.Engine.Art.ArtSystem>().PreloadSeen(0.5f).Wait();
            FrameCapture.SavePng(Test.Runtime, Path.Combine(folder, name + ".png"));
        }

        public void Dispose() => Test.Dispose();
    }

    /// <summary>
    /// Checks the pick on the row first, then the growth into the grid, then a second pick that
    /// must replace the first.
    /// </summary>
    [Fact]
    public void A_rim_tapped_on_the_panel_goes_on_both_tyres_and_the_all_items_button_grows_the_row_into_a_scrolling_grid()
    {
        using var f = new Fixture();
        var gc = f.Gc;
        gc.showRimsPanel();
        f.Seconds(0.2f);
        f.Shot("chooser-1-rims-row");
        var tyres = new[] { gc.leftTyreImage!, gc.rightTyreImage! }.Select(t => t.GetComponent<SpriteRenderer>()!).ToArray();
        // Nothing has been picked yet, so the done button must still be hidden; the same check
        // turns true after the tap.
        Assert.False(gc.rimsDoneBtn!.GameObject.ActiveSelf);

        f.Tap(f.RimsPanel.Pictures[1].GameObject);
        f.Seconds(1.4f);
        // Both tyres must hold the very sprite instance shown on the tile, not merely a similar
        // picture.
        Assert.All(tyres, t => Assert.Same(f.RimsPanel.Pictures[1].Sprite, t.Sprite));
        Assert.True(f.RimsPanel.Marks[1].ActiveSelf);
        Assert.True(gc.rimsDoneBtn.GameObject.ActiveSelf);
        f.Seconds(0.4f);
        Assert.Equal(1f, gc.rimsFiller!.FillAmount, 3);
        f.Shot("chooser-2-rim-applied");

        f.Tap(gc.allItemsBtn!.GameObject);
        f.Seconds(0.3f);
        f.Tap(gc.allItemsBtn.GameObject); // fading away, it does nothing more
        f.Seconds(2.5f);
        // The grown panel's resting place, compared to one decimal once the 2.5 s have let it
        // settle. The content must sit at 0, which is the top of its scroll.
        Assert.Equal(-244.5f, gc.rimsPanel!.AnchoredPosition.Y, 1);
        Assert.Equal(0f, gc.rimsPanelContent!.AnchoredPosition.Y, 1);
        Assert.True(gc.rimsScrollRect!.Enabled);
        Assert.True(f.RimsPanel.Tiles[4].ActiveInHierarchy);
        f.Shot("chooser-3-rims-grid");

        // Opened alone, without the persistent canvas, a locked rim is given without a video.
        f.Tap(f.RimsPanel.Pictures[3].GameObject);
        f.Seconds(1.4f);
        Assert.All(tyres, t => Assert.Same(f.RimsPanel.Pictures[3].Sprite, t.Sprite));
        // The selection mark has to leave the earlier rim when another is taken.
        Assert.False(f.RimsPanel.Marks[1].ActiveSelf);
        f.Shot("chooser-4-locked-rim");
    }

    /// <summary>A rectangle's lower and upper edges and its left and right ones on the stage.</summary>
    private static (float Bottom, float Top, float Left, float Right) Box(Transform t)
    {
        var r = (RectTransform)t;
        // Two opposite corners are carried to stage coordinates, and the Min and Max below keep
        // the edges in order even if a transform flips an axis.
        var a = Vector3.Transform(new Vector3(r.Rect.X, r.Rect.Y, 0), r.LocalToWorld);
        var b = Vector3.Transform(new Vector3(r.Rect.XMax, r.Rect.YMax, 0), r.LocalToWorld);
        return (MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y), MathF.Min(a.X, b.X), MathF.Max(a.X, b.X));
    }

    /// <summary>
    /// Uses a plain row chooser as the yardstick for tile size and spacing, then grows the grid and
    /// checks each tile against the visible view.
    /// </summary>
    [Fact]
    public void The_grid_shows_a_row_choosers_tiles_and_grown_keeps_both_rows_and_their_locks_whole_above_the_banner()
    {
        using var f = new Fixture();
        var gc = f.Gc;
        gc.showRimsPanel();
        f.Seconds(0.2f);
        var row = Chooser.Build(f.Stage, "fixture row", Rims[..3], null, null, y: OptionChooser.PanelUpY);
        Assert.Equal(((RectTransform)row.Tiles[0].Transform).SizeDelta, ((RectTransform)f.RimsPanel.Tiles[0].Transform).SizeDelta);
        // The distance between the left edges of two neighbouring tiles is compared, so the two
        // choosers may stand at different places and still match.
        Assert.Equal(Box(row.Tiles[1].Transform).Left - Box(row.Tiles[0].Transform).Left,
            Box(f.RimsPanel.Tiles[1].Transform).Left - Box(f.RimsPanel.Tiles[0].Transform).Left, 1);
        // Standing low with its one row, the panel is no taller than a row chooser's.
        Assert.True(gc.rimsPanel!.SizeDelta.Y <= Chooser.RowHeight, $"the grid's panel stands {gc.rimsPanel.SizeDelta.Y} tall with one row");

        f.Tap(gc.allItemsBtn!.GameObject);
        f.Seconds(2.5f);
        // Grown, every tile and every lock on one shows whole inside the view, and the rows end above the banner,
        // the screen's bottom 150 px.
        var view = Box(gc.rimsPanelContent!.Parent!);
        // The stage's bottom edge is at -960, so a tile's lower edge has to lie above -810 to
        // clear the banner.
        for (var i = 0; i < f.RimsPanel.Tiles.Length; i++)
        {
            var tile = f.RimsPanel.Tiles[i];
            var box = Box(tile.Transform);
            Assert.True(box.Bottom >= view.Bottom && box.Top <= view.Top && box.Bottom > -960f + 150f, $"{tile.Name} at {box} is cut off in {view}");
            if (tile.Transform.Find("video icon") is { } badge)
                Assert.True(Box(badge).Top <= view.Top && Box(badge).Bottom >= view.Bottom, $"{tile.Name}'s lock is cut off by the grid's view");
            // The lock has to be present on locked rims and absent on free ones, so a badge
            // missing from a locked tile fails here although the check above skips it.
            Assert.Equal(Rims[i].Locked, tile.Transform.Find("video icon") is not null);
            Assert.Equal(Rims[i].Name, tile.Name);
        }
    }

    /// <summary>
    /// The tool and the option panel are switched on by hand here, since the test starts in the
    /// middle of the painting without the steps that lead up to it.
    /// </summary>
    [Fact]
    public void The_colour_option_brings_the_guns_panel_and_a_gun_tapped_there_puts_its_colour_on_the_spray()
    {
        using var f = new Fixture(paint: true);
        var gc = f.Gc;
        f.Painter.Tool.GameObject.SetActive(true);
        f.Painter.Tool.Transform.Position = new Vector3(0.5f, -2.2f, 0f);
        f.ColourOptions.Panel.GameObject.SetActive(true);
        f.Seconds(0.2f);
        f.Shot("chooser-5-colour-panel");
        Assert.True(gc.simpleRedColorSpray!.GameObject.ActiveSelf);

        // Choosing the spray already in use must leave the guns panel hidden. Testing this first
        // shows that the panel's later arrival comes from the second tile.
        f.Tap(f.ColourOptions.Tiles[0]); // the plain red spray the painting has
        f.Seconds(0.6f);
        Assert.False(gc.multiColorsPanelSelection!.GameObject.ActiveSelf);

        f.Tap(f.ColourOptions.Tiles[1]);
        f.Seconds(1.2f);
        Assert.Equal(-441f, gc.multiColorsPanelSelection.AnchoredPosition.Y, 1);
        // When the panel comes, the first coloured gun replaces the red spray before any gun has
        // been tapped.
        Assert.True(gc.multiColorsGun[0]!.GameObject.ActiveSelf);
        Assert.False(gc.simpleRedColorSpray.GameObject.ActiveSelf);
        f.Tap(f.GunsPanel.Tiles[1]);
        f.Seconds(1.2f);
        Assert.Equal(1, gc.gunIndex);
        // The tool must spray with the particle object belonging to gun 1; the index alone would
        // not prove that the spray changed.
        Assert.Same(gc.colorSprayParticles[1], f.Painter.Tool.toolParticles);
        Assert.True(f.GunsPanel.Marks[1].ActiveSelf);
        f.Shot("chooser-6-colour-guns");
    }
}
