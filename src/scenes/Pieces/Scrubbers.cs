using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The hand tools that scrub: the sponge that wipes the body, and the tyre brush that cleans one wheel after the
/// other in close-up. Both wait off the right edge at their working height, as their steps slide them in along x.
/// </summary>
public static class Scrubbers
{
    public static readonly ToolArt SpongeArt = new("art/tools/sponge", new(280, 210), new(140, 92), 0.5f);

    /// <summary>The width of the sponge's wipe in a body's pixels: about its pad, and so the least its spots may be.</summary>
    public const float SpongeStampPx = 96f;
    public static readonly ToolArt BrushArt = new("art/tools/tyre-brush", new(240, 400), new(120, 26), 0.7f);

    /// <summary>Where a scrubber waits, in world x: beyond the right edge, where its step's end sends it back.</summary>
    public const float OffRight = 4.8f;

    /// <summary>
    /// The sponge, waiting at world height <paramref name="y"/>: it wipes away what <paramref name="stamps"/> reveals
    /// with soft suds, and bubbles rise from its pad while it works.
    /// </summary>
    public static DragTool Sponge(GameController level, MaskGroup stamps, float y, float stampPx = SpongeStampPx)
    {
        var sponge = DragTool.Build(level, nameof(level.spunchTool), SpongeArt, 0f, stamps, "art/tools/sponge-suds", stampPx);
        Wait(sponge, y);
        sponge.Tool.min_clamp_x_value = -2.4f;
        sponge.Tool.max_clamp_x_value = 2.4f;
        sponge.Sounds(GameSounds.SpongeScrub);
        var suds = ParticlePresets.Bubbles(sponge.Tool.Transform);
        suds.Transform.LocalPosition = new Vector3(sponge.Reach, 0);
        suds.Shape = new EmitterSettings { Kind = EmitterShape.Circle, Radius = 0.3f };
        suds.RateOverTime = 26f;
        suds.SortingOrder = Stage.ToolOrder + 1;
        suds.PlayOnAwake = false;
        sponge.Tool.toolParticles = suds;
        level.spunchTool = sponge.Tool;
        return sponge;
    }

    /// <summary>
    /// The tyre brush, waiting at world height <paramref name="y"/>: its bristles wipe the dirt off a wheel where
    /// <paramref name="stamps"/> reveals it, throwing up dry crumbs of mud.
    /// </summary>
    public static DragTool TyreBrush(GameController level, MaskGroup stamps, float y)
    {
        var brush = DragTool.Build(level, nameof(level.brushTool), BrushArt, 0f, stamps, "art/tools/stamp-sand", 56f);
        Wait(brush, y);
        brush.Sounds(GameSounds.BrushScrub);
        var crumbs = ParticlePresets.Sparks(brush.Tool.Transform);
        crumbs.GameObject.Name = "mud crumbs";
        crumbs.Transform.LocalPosition = new Vector3(brush.Reach, 0);
        crumbs.StartColor = new ColorRange(Color.Hex("#8a5a2b"), Color.Hex("#c49a62"));
        crumbs.ColorOverLifetime = Gradient.Fade(Color.White, (0f, 1f), (0.7f, 0.9f), (1f, 0f));
        crumbs.StartSize = (0.05f, 0.11f);
        crumbs.SortingOrder = Stage.ToolOrder + 1;
        crumbs.PlayOnAwake = false;
        brush.Tool.toolParticles = crumbs;
        level.brushTool = brush.Tool;
        return brush;
    }

    private static void Wait(DragTool tool, float y) => tool.Tool.Transform.Position = new Vector3(OffRight, y, 0f);

    /// <summary>
    /// One wheel as the brush works it: the dirt laid over the tyre (turning with it, wiped off where the brush's
    /// stamps go), the tyre's collider that takes the stamps, and the spots the brush counts, one a cell of
    /// <paramref name="cell"/> tyre pixels within <paramref name="radius"/> of the axle, laid out for the wheel as it
    /// stands when worked (<paramref name="workingTyre"/>, its local-to-world matrix in the close-up) and kept where
    /// the brush's probe can reach.
    /// </summary>
    public static Wheel WorkWheel(DragTool brush, SpriteRenderer tyre, SpriteRenderer dirt, MaskGroup stamps, float cell,
        float radius, Matrix4x4 workingTyre, string name)
    {
        dirt.MaskGroup = stamps;
        dirt.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        dirt.SortingOrder = tyre.SortingOrder;

        var collider = tyre.GameObject.AddComponent(new PolygonCollider2D());
        collider.Points = [.. Enumerable.Range(0, 32).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 32), MathF.Sin(i * MathF.Tau / 32)) * (radius + cell / 2f))];
        tyre.GameObject.Tag = "carOBJ";
        collider.Enabled = false;

        var spots = new GameObject(name, tyre.Transform);
        var (min, max) = brush.ProbeRange;
        var n = 0;
        // A grid centred on the axle, so the wheel's dirt is counted evenly all round.
        var k = (int)(radius / cell);
        for (var j = -k; j <= k; j++)
            for (var i = -k; i <= k; i++)
            {
                var (x, y) = (i * cell, j * cell);
                if (x * x + y * y > radius * radius) continue;
                var world = Vector3.Transform(new Vector3(x, y, 0), workingTyre);
                if (world.X < min.X || world.X > max.X || world.Y < min.Y || world.Y > max.Y) continue;
                var spot = new GameObject($"{name} {++n}", spots.Transform) { Tag = DirtSpots.Tag };
                spot.Transform.LocalPosition = new Vector3(x, y, -4f);
                spot.AddComponent(new BoxCollider2D { Size = new Vector2(cell, cell) });
            }
        spots.SetActive(false);
        return new Wheel(collider, spots, dirt);
    }

    /// <summary>What one wheel gives the brush: the collider its stamps land on, its spots, its dirt.</summary>
    public sealed record Wheel(PolygonCollider2D Collider, GameObject Spots, SpriteRenderer Dirt)
    {
        public GameObject[] SpotObjects => [.. Enumerable.Range(0, Spots.Transform.ChildCount).Select(i => Spots.Transform.GetChild(i).GameObject)];
    }

    /// <summary>
    /// Gives the brush both wheels on one bar: the left is cleaned first, then the right; the left wheel's dirt is
    /// what the left wheel's end fades, both fade at the right wheel's end.
    /// </summary>
    public static void BothWheels(GameController level, DragTool brush, StepStrip.Entry entry, Wheel left, Wheel right)
    {
        var tool = brush.Tool;
        tool.progressionObject = entry.Progress;
        tool.taskCompletionTick = entry.Tick;
        tool.collidersOBJ = [.. left.SpotObjects, .. right.SpotObjects];
        tool.CollidersParentForLeftTyre = left.Spots;
        tool.CollidersParentForRightTyre = right.Spots;
        tool.workingGameObjects = [left.Dirt, right.Dirt];
        level.leftTyre_polygonCollider = left.Collider;
        level.rightTyre_polygonCollider = right.Collider;
    }
}
