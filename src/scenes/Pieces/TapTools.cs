using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The shared work tools' pictures, 1:1 on the stage, with the points their art states.</summary>
public static class WorkToolArts
{
    public static readonly ToolArt Hammer = new("art/tools/hammer", new(240, 400), new(14, 62), 1f);
    public static readonly Vector2 HammerPivot = new(128, 380);
    public static readonly ToolArt HeatGun = new("art/tools/heat-gun", new(240, 410), new(92, 12), 1f);
    public static readonly ToolArt Scraper = new("art/tools/scraper", new(220, 380), new(110, 14), 1f);
    public static readonly ToolArt Extinguisher = new("art/tools/extinguisher", new(260, 420), new(64, 14), 1f);
    public static readonly Vector2 ExtinguisherPivot = new(160, 280);
    public static readonly ToolArt Dryer = new("art/tools/dryer", new(260, 400), new(130, 14), 1f);
    public static readonly ToolArt ScannerPlug = new("art/tools/scanner-plug", new(160, 240), new(80, 14), 1f);
    public const string Bin = "art/tools/bin";
    public static readonly Vector2 BinMouth = new(130, 62), BinFoot = new(130, 320);
    public const string GlassShards = "art/tools/glass-shards";
    public const string Crack = "art/common/glass-crack";
}

/// <summary>
/// The tools that are not rubbed over the car: the hammer that taps glass out, and the tools that work in
/// their own way while held (the heat gun on a dent, the scraper along its path, the extinguisher). Each is
/// built from its picture and its working point, parked off screen and switched off like a drag tool.
/// </summary>
public static class TapTools
{
    /// <summary>The local scale the hammer gives a crack on a glass piece: the crack's art is drawn for it.</summary>
    private const float CrackScale = 36f;

    /// <summary>
    /// Where these tools wait: off the right edge at the height they work at, since their steps slide them in
    /// along x.
    /// </summary>
    public const float ParkedX = 4.5f;

    private static void Park(Transform tool, float workY) => tool.Position = new Vector3(ParkedX, workY, 0f);

    /// <summary>
    /// The hammer: the striking face is the tool's position, the tap point it swings to. It stands armed in the
    /// scene (its step start only lets it take taps), with its hint over <paramref name="hintAt"/> (world units),
    /// the crack it puts on a piece, and the glass it throws under <paramref name="canvas"/>.
    /// </summary>
    public static DragMyTool2D Hammer(GameController level, ToolArt art, Vector2 pivot, Vector2 hintAt, GameObject canvas, float workY = -1f)
    {
        var go = new GameObject(nameof(level.Hammer_Tool));
        Park(go.Transform, workY);

        // The picture swings about the handle's end: its face comes down on the tool's position.
        var handleEnd = new Vector2(pivot.X - art.Tip.X, art.Tip.Y - pivot.Y) * art.Scale / Stage.PixelsPerUnit;
        var swing = new GameObject("swing", go.Transform);
        swing.Transform.LocalPosition = new Vector3(handleEnd, 0);
        var picture = new GameObject("hammer picture", swing.Transform);
        picture.Transform.LocalPosition = new Vector3(-handleEnd, 0);
        picture.AddComponent(new SpriteRenderer { Sprite = DragTool.PictureOf(art, art.Scale), SortingOrder = Stage.ToolOrder });
        var swingAnim = new Animator { Enabled = false };
        swingAnim.AddState("swing", new AnimationClip("swing").RotationZ("swing", (0f, -28f), (0.07f, 6f), (0.16f, 0f)));
        go.AddComponent(swingAnim);

        var hits = ParticlePresets.Sparkles(go.Transform);
        hits.GameObject.Name = "hammer hit";
        hits.Looping = false;
        hits.PlayOnAwake = false;
        hits.SortingOrder = Stage.ToolOrder + 1;

        var hint = HintHand(hintAt);
        var tool = go.AddComponent(new DragMyTool2D
        {
            tool_name = "hammer_tool",
            gameController_OBJ = level,
            is_hammer_tool = true,
            isToolWorkingStart = true,
            toolSound = go.AddSound(GameSounds.HammerOnGlass, 0.8f),
            soundHitOnIron = go.AddSound(GameSounds.HammerOnMetal, 0.8f),
            soundHitOnWall = go.AddSound(GameSounds.HammerOnWall, 0.8f),
            randomSounds = [.. GameSounds.GlassShatter.Select(s => new GameObject("shatter", go.Transform).AddSound(s, 0.8f))],
            toolParticles = hits,
            tapToolAnim = swingAnim,
            toolIndicator = hint,
            indicator_textAnim = hint.GetComponent<Animator>(),
            crackPrefab = CrackTemplate(),
            prefab_hammerBreakParticles = FlyingGlass(),
        });
        level.Hammer_Tool = tool;
        level.canvasObj ??= canvas;
        go.SetActive(false);
        return tool;
    }

    /// <summary>A piece of glass the hammer can hit: its picture and its collider, in front of the body.</summary>
    public static GameObject GlassPiece(Transform parent, string path, Vector2 at, Vector2 size, string name = "glass piece")
    {
        var piece = Stage.Picture(path, parent, at.X, at.Y, name: name).GameObject;
        piece.Tag = "glassPiece";
        piece.AddComponent(new BoxCollider2D { Size = size });
        piece.Transform.LocalPosition = new Vector3(at, -0.2f);
        return piece;
    }

    // A crack drawn 1:1 at the scale the hammer gives it.
    private static GameObject CrackTemplate()
    {
        var crack = new GameObject("crack");
        crack.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite(WorkToolArts.Crack, CrackScale), SortingOrder = Stage.ToolOrder - 1 });
        crack.SetActive(false);
        return crack;
    }

    private static readonly (float x, float y, float w, float h)[] ShardBoxes =
        [(8, 6, 50, 70), (64, 8, 50, 56), (128, 4, 54, 68), (188, 22, 46, 66), (78, 88, 94, 64)];

    // Five shards cut from the shards' art, each a light body that the burst flings and gravity takes.
    private static GameObject FlyingGlass()
    {
        // Built switched off: the burst starts its flight and its three seconds when a copy is switched on.
        var burst = new GameObject("flying glass");
        burst.SetActive(false);
        var art = Stage.Sprite(WorkToolArts.GlassShards, 1f).Art;
        var bodies = new List<Rigidbody2D>();
        foreach (var (x, y, w, h) in ShardBoxes)
        {
            var shard = new GameObject("shard", burst.Transform);
            shard.Transform.LocalPosition = new Vector3(x + w / 2f - 120f, 80f - (y + h / 2f), 0f);
            shard.AddComponent(new SpriteRenderer
            {
                Sprite = new Sprite(art, new SkiaSharp.SKRect(x, y, x + w, y + h), pixelsPerUnit: 1f),
                SortingOrder = Stage.ToolOrder + 2,
            });
            bodies.Add(shard.AddComponent(new Rigidbody2D { Mass = 0.3f, GravityScale = 1.5f }));
        }
        burst.AddComponent(new hammerBreakParticles { pieces = [.. bodies] });
        return burst;
    }

    // A hand tapping where the hammer should go, which closes when the first piece is hit.
    private static GameObject HintHand(Vector2 at)
    {
        var hint = new GameObject("hammer hint");
        hint.Transform.Position = new Vector3(at, 0f);
        var hand = new GameObject("hand", hint.Transform);
        hand.AddComponent(new SpriteRenderer
        {
            Sprite = Stage.Sprite("art/common/hint-hand", Stage.PixelsPerUnit, new Vector2(80, 14)),
            SortingOrder = Stage.ToolOrder + 3,
        });
        var anim = new Animator { DefaultState = "tap" };
        anim.AddState("tap", new AnimationClip("tap").Scale("hand", (0f, 1f), (0.3f, 0.85f), (0.6f, 1f)), loop: true);
        anim.AddState("closeIndiAnim", new AnimationClip("close").Scale("hand", (0f, 1f), (0.25f, 0f)));
        hint.AddComponent(anim);
        hint.SetActive(false);
        return hint;
    }

    /// <summary>
    /// The heat gun: a drag tool whose hot air works at <paramref name="reach"/> stage pixels beyond its mouth. It
    /// pulls the dent that <paramref name="dent"/> animates (its state loops, slowed and sped by "speedMultiplier")
    /// and closes the hole's <paramref name="bones"/> at its end.
    /// </summary>
    public static DragTool HeatGun(GameController level, ToolArt art, float reach, MaskGroup stamps, Animator? dent = null,
        Transform[]? bones = null, float workY = -1f)
    {
        var gun = DragTool.Build(level, nameof(level.HeatGunTool), art, reach, stamps, "art/tools/stamp-heat", 120, prefabScale: 1f);
        Park(gun.Tool.Transform, workY);
        gun.Tool.tool_name = "heat_gun_tool";
        var air = gun.Jet(3f, 10f, "hot air");
        air.StartColor = new ColorRange(Color.Hex("#fff2c4").WithAlpha(0.5f), Color.Hex("#ffb36b").WithAlpha(0.35f));
        air.RateOverTime = 90f;
        gun.Tool.toolParticles = air;
        gun.Sounds(GameSounds.HeatGun);
        gun.Tool.dentAnim = dent;
        if (bones is { Length: 4 })
            (gun.Tool.hole_bone_1, gun.Tool.hole_bone_2, gun.Tool.hole_bone_3, gun.Tool.hole_bone_4) = (bones[0], bones[1], bones[2], bones[3]);
        level.HeatGunTool = gun.Tool;
        level.dentSound ??= level.GameObject.AddSound(GameSounds.DentPop, 0.8f);
        level.dentSound_loop ??= new GameObject("dent stretch", level.Transform).AddSound(GameSounds.DentStretch, 0.7f);
        return gun;
    }

    /// <summary>
    /// The scraper: held, it runs along its path to <paramref name="pathEndX"/> (world x), or drives
    /// <paramref name="scrape"/>, the animation the sticker rides on. It stands in the body filler's slot.
    /// </summary>
    public static DragTool Scraper(GameController level, ToolArt art, MaskGroup stamps, float pathEndX, Animator? scrape = null,
        float workY = -1f)
    {
        var tool = DragTool.Build(level, nameof(level.bodyFillerTool), art, 0f, stamps, "art/tools/stamp-sand", 60);
        Park(tool.Tool.Transform, workY);
        tool.Tool.tool_name = "scrapper_tool";
        tool.Tool.isFixedPathMovement = true;
        tool.Tool.upto_X_value = pathEndX;
        tool.Tool.scrapperAnim = scrape;
        tool.Tool.toolSound = tool.Tool.GameObject.AddSound(GameSounds.Scraper, 0.7f);
        level.bodyFillerTool = tool.Tool;
        return tool;
    }

    /// <summary>
    /// The extinguisher: dragged, its model turns to the swipes, and while it is held <paramref name="fire"/> fades and
    /// its own bar fills; full, it ends its step by itself.
    /// </summary>
    public static DragTool Extinguisher(GameController level, ToolArt art, Vector2 pivot, MaskGroup stamps, ParticleSystem fire,
        float fadePerSecond = 0.12f)
    {
        var tool = DragTool.Build(level, "fireExtinguiher_tool", art, 150f, stamps, "art/common/foam-stamp", 100);
        tool.Tool.tool_name = "fire_extinguisher";
        tool.Tool.is_fire_extin = true;
        tool.Tool.ToolWithParticlesFade = true;
        tool.Tool.particlesToFade = fire;
        tool.Tool.particlesFadeSpeed = fadePerSecond;
        // The model turns about the cylinder's middle, the picture hung from it so that it keeps its place.
        var model = new GameObject("extinguisher model", tool.Tool.Transform).Transform;
        var middle = DragTool.TipOf(art) + new Vector2(pivot.X - art.Tip.X, art.Tip.Y - pivot.Y) * art.Scale / Stage.PixelsPerUnit;
        model.LocalPosition = new Vector3(middle, 0f);
        tool.Picture.Transform.SetParent(model, worldPositionStays: true);
        tool.Tool.fireExtinModel = model;
        tool.Tool.fireExtinModel_rot_speed = 0.3f;
        var spray = tool.Jet(5f, 16f, "extinguisher spray");
        spray.StartColor = new ColorRange(Color.White.WithAlpha(0.8f), Color.Hex("#dfe9f2").WithAlpha(0.6f));
        tool.Tool.toolParticles = spray;
        tool.Sounds(GameSounds.Extinguisher);
        return tool;
    }
}
