/*
 * Checks where the first level's dirt spots lie for three tools, using the built scene rather than
 * stored positions. For each tool it puts the bay in its working state, then tests each spot
 * against the car body's collider, the tool's movement limits, a physics query and the coat's
 * picture. StampWidth gives the smallest size allowed for a spot, Raster draws the coat into a
 * bitmap, and CoverAt samples that bitmap under the spot.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Levels;
using Gleamworks.Scenes.Pieces;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

public sealed class DirtSpotTests(ITestOutputHelper output)
{
    /// <summary>
    /// Pairs a tool slot with the coat it works on; soap and rinse share the foam. The slot is
    /// turned into a tool by a switch whose last arm takes washTool, so a new slot needs an arm of
    /// its own there.
    /// </summary>
    public static TheoryData<string, string> Steps => new()
    {
        { "washTool_initial", "art/common/mud" },
        { "soapTool", "art/level01/foam" },
        { "washTool", "art/level01/foam" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Spots_lie_on_the_coat_in_front_of_the_body_and_within_the_probes_reach(string slot, string coatArt)
    {
        using var run = new LevelRun(Level01.SceneName);
        var gc = run.Level;
        var tool = slot switch { "washTool_initial" => gc.washTool_initial!, "soapTool" => gc.soapTool!, _ => gc.washTool! };
        var body = gc.carOBJ_polygonCollider!;

        // Where the tools work: the intro gone, the lift raised, and every spot and the body switched on.
        gc.lvlMainMenuOBJ_withChar!.SetActive(false);
        gc.CarRamp!.AnchoredPosition = gc.CarRamp.AnchoredPosition with { Y = 0f };
        body.Enabled = true;
        foreach (var s in tool.collidersOBJ) s.Transform.Parent!.GameObject.SetActive(true);
        // A frame passes after the objects are switched on and the lift is moved, before positions
        // and colliders are read.
        run.Frames(1);

        // The clamps limit the tool, while the probe sits at an offset from it, so the offset is
        // added to both ends. Limits of -2 and 2 with an offset of 0.5 let the probe reach from
        // -1.5 to 2.5.
        var reach = tool.raycastPoint!.Transform.LocalPosition;
        var stampWidth = StampWidth(tool);
        using var coat = Raster(coatArt, out var scale);
        output.WriteLine($"{slot}: {tool.collidersOBJ.Length} spots, stamp {stampWidth:0.000} units");
        Assert.InRange(tool.collidersOBJ.Length, 30, 160);

        foreach (var spot in tool.collidersOBJ)
        {
            var box = spot.GetComponent<BoxCollider2D>()!;
            var p = spot.Transform.Position;
            Assert.Equal(DirtSpots.Tag, spot.Tag);
            Assert.True(body.OverlapPoint(new Vector2(p.X, p.Y)), $"{spot.Name} is off the body");
            // A smaller z is nearer the viewer.
            Assert.True(box.WorldZ < body.WorldZ, $"{spot.Name} is behind the body");
            Assert.True(box.Bounds.Size.X >= stampWidth - 1e-4f && box.Bounds.Size.Y >= stampWidth - 1e-4f, $"{spot.Name} is narrower than a stamp");
            Assert.InRange(p.X, tool.min_clamp_x_value + reach.X, tool.max_clamp_x_value + reach.X);
            Assert.InRange(p.Y, tool.min_clamp_y_value + reach.Y, tool.max_clamp_y_value + reach.Y);
            // What the probe would hit there is the spot, not the body.
            Assert.Same(box, Physics2D.Raycast(new Vector3(p.X, p.Y, 0), Vector3.Zero).Collider);
            Assert.True(CoverAt(coat, scale, spot, body) > 0.3f, $"{spot.Name} lies where the coat hardly shows");
        }
    }

    // The grown stamp's width in world units, from its sprite and the tool's prefab scale.
    private static float StampWidth(DragMyTool2D tool)
    {
        var mask = tool.prefabToInstantiate!.GetComponent<SpriteMask>()!;
        var parent = tool.clonesParentObj!;
        return mask.Sprite!.Size.X * tool.prefabScale * parent.LossyScale.X;
    }

    /// <summary>
    /// Draws at half size to keep the sampling cheap and hands the scale back, because CoverAt
    /// needs the same factor to find its pixels. The caller disposes the bitmap.
    /// </summary>
    private static SKBitmap Raster(string path, out float scale)
    {
        scale = 0.5f;
        var art = ArtLibrary.Load(path);
        var bitmap = new SKBitmap((int)(art.Width * scale), (int)(art.Height * scale));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        canvas.DrawPicture(art.Picture);
        return bitmap;
    }

    // Share of the spot's square (taken in the body's art pixels) where the coat's picture is opaque.
    private static float CoverAt(SKBitmap coat, float scale, GameObject spot, PolygonCollider2D body)
    {
        var local = spot.Transform.LocalPosition;
        var size = spot.GetComponent<BoxCollider2D>()!.Size.X;
        int on = 0, all = 0;
        // Samples the square every 4 art pixels, so a spot 40 wide takes about 100 samples.
        for (var y = local.Y - size / 2; y < local.Y + size / 2; y += 4)
            for (var x = local.X - size / 2; x < local.X + size / 2; x += 4)
            {
                // Moves from the body's centred, y-up coordinates to picture pixels: local (0, 0)
                // is art pixel (480, 220), which at half scale is bitmap pixel (240, 110).
                var px = (int)((x + 480) * scale);
                var py = (int)((220 - y) * scale);
                // Samples outside the picture count neither for nor against the spot.
                if (px < 0 || py < 0 || px >= coat.Width || py >= coat.Height) continue;
                all++;
                if (coat.GetPixel(px, py).Alpha > 128) on++;
            }
        _ = body;
        // A spot wholly outside the picture gets 0 and so fails the caller's limit of 0.3. The
        // cast keeps the division from rounding down to 0.
        return all == 0 ? 0 : on / (float)all;
    }
}
