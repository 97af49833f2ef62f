using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// What the player picks up and drops: litter for the bin, the scanner's plug for its socket, the paint
/// slider's knob. Each lies under a parent of the scene (usually the zooming background, so that it zooms with the
/// car) at a position in that parent's units, drawn 1:1 there. A socket or bin knows what enters it by a word in its
/// name, so the pieces name what they make to match.
/// </summary>
public static class DropItems
{
    /// <summary>The word a litter item's name carries so that the bin takes it.</summary>
    public const string LitterWord = "dustbin";

    /// <summary>
    /// The bin: its mouth at <paramref name="at"/>, taking any litter that touches the lid's area. Its lid flaps
    /// and a puff of dust rises as an item drops in.
    /// </summary>
    public static colliderTriggerScript Bin(GameController level, Transform parent, Vector2 at, string path = WorkToolArts.Bin)
    {
        var bin = new GameObject("dustbin_obj", parent);
        bin.Transform.LocalPosition = new Vector3(at, 0f);
        var picture = Stage.Picture(path, bin.Transform, 0f, 0f, pivot: WorkToolArts.BinMouth, name: "bin picture");
        picture.SortingOrder = 4;
        bin.AddComponent(new BoxCollider2D { Size = new Vector2(220f, 120f), Offset = new Vector2(0f, -20f), IsTrigger = true });

        var flap = new Animator { Enabled = false };
        flap.AddState("flap", new AnimationClip("flap").LocalScale("bin picture",
            (0f, Vector3.One), (0.12f, new Vector3(1.08f, 0.9f, 1f)), (0.3f, new Vector3(0.97f, 1.04f, 1f)), (0.45f, Vector3.One)));
        flap.DefaultState = "flap";
        bin.AddComponent(flap);

        var dust = ParticlePresets.Smoke(bin.Transform);
        dust.GameObject.Name = "bin dust";
        dust.Looping = false;
        dust.PlayOnAwake = false;
        dust.SortingOrder = 5;

        level.dustbinObj = bin.Transform;
        level.dustbinSound ??= level.GameObject.AddSound(GameSounds.BinDrop, 0.8f);
        level.pickingSound ??= new GameObject("picking sound", level.Transform).AddSound(GameSounds.Pickup, 0.7f);
        return bin.AddComponent(new colliderTriggerScript { GameController_OBJ = level, dustSmokeParticles = dust });
    }

    /// <summary>
    /// The bin waiting off the right edge at world height <paramref name="y"/>, switched off until its step slides it in.
    /// Its holder under <paramref name="parent"/> counts in world units, so that its slides off and back are screen widths.
    /// </summary>
    public static colliderTriggerScript BinOffRight(GameController level, Transform parent, float y)
    {
        var holder = new GameObject("dustbin holder", parent);
        holder.Transform.LocalScale = new Vector3(Stage.PixelsPerUnit, Stage.PixelsPerUnit, 1f);
        var bin = Bin(level, holder.Transform, Vector2.Zero);
        bin.Transform.LocalScale = new Vector3(1f / Stage.PixelsPerUnit, 1f / Stage.PixelsPerUnit, 1f);
        bin.Transform.Position = new Vector3(5f, y, 0f);
        bin.GameObject.SetActive(false);
        return bin;
    }

    /// <summary>
    /// One item of litter at <paramref name="at"/>, its picture's pivot at its middle: picked up it grows a little and
    /// rides above everything; let go anywhere but the bin, it shrinks back and glides home, its ring showing again.
    /// </summary>
    public static dragObjController Litter(GameController level, Transform parent, string name, string path, Vector2 at,
        float scale = 1f, float grow = 0.15f)
    {
        var go = new GameObject(LitterWord + " " + name, parent);
        go.Transform.LocalPosition = new Vector3(at, -0.3f);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var art = Stage.Sprite(path, 1f).Art;
        var sprite = go.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite(path, 1f), SortingOrder = 3 });
        var box = go.AddComponent(new BoxCollider2D { Size = new Vector2(art.Width, art.Height) });
        go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var ring = new GameObject(name + " hint", go.Transform);
        ring.Transform.LocalScale = new Vector3(MathF.Max(art.Width, art.Height) / 100f);
        ring.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite("art/common/water-stamp", 1f), Color = Color.Hex("#fff6a8").WithAlpha(0.55f), SortingOrder = 2 });
        var item = go.AddComponent(new dragObjController
        {
            GameController_OBJ = level,
            spriteObj = sprite,
            colliderObj = box,
            indicator = ring,
            scaleValue = grow * scale,
        });
        return item;
    }

    /// <summary>
    /// The scanner's plug at <paramref name="at"/>, its face at its tip, and the socket it goes into, at the place
    /// the plugged pipe comes to rest. Dragged onto the socket or let go early, it plugs in once.
    /// </summary>
    public static dragObjController ScannerPlug(GameController level, Transform parent, Vector2 at, ToolArt? art = null)
    {
        var plugArt = art ?? WorkToolArts.ScannerPlug;
        var socketAt = colliderTriggerScript.PluggedPipeAt;
        var socket = new GameObject("scanner socket", parent);
        socket.Transform.LocalPosition = socketAt;
        socket.AddComponent(new BoxCollider2D { Size = new Vector2(90f, 90f), IsTrigger = true });
        socket.AddComponent(new colliderTriggerScript { GameController_OBJ = level });

        var go = new GameObject("scanner_pipe", parent);
        go.Transform.LocalPosition = new Vector3(at, -0.3f);
        var sprite = Stage.Picture(plugArt.Path, go.Transform, 0f, 0f, pivot: plugArt.Tip, name: "plug picture");
        sprite.SortingOrder = 3;
        var box = go.AddComponent(new BoxCollider2D
        {
            Size = new Vector2(plugArt.Size.X * 0.8f, plugArt.Size.Y * 0.5f),
            Offset = new Vector2(0f, -plugArt.Size.Y * 0.25f),
        });
        go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var pipe = go.AddComponent(new dragObjController
        {
            GameController_OBJ = level,
            spriteObj = sprite,
            colliderObj = box,
            isAutoConnectOnMouseUp = true,
            destinationPoint = socketAt,
            scannerCollider = socket,
        });
        level.scannerAttachSound ??= new GameObject("scanner attach", level.Transform).AddSound(GameSounds.WireConnect, 0.8f);
        level.scanAttachParticles ??= Sparks(socket.Transform);
        return pipe;
    }

    private static ParticleSystem Sparks(Transform at)
    {
        var sparks = ParticlePresets.Sparks(at);
        sparks.Looping = false;
        sparks.PlayOnAwake = false;
        sparks.SortingOrder = 6;
        return sparks;
    }

    /// <summary>
    /// The paint slider: a row of swatches under <paramref name="panel"/> (a UI rectangle), <paramref name="spacing"/>
    /// apart, and a knob that slides along them; the knob shows the colour it stands on and tints the spray.
    /// </summary>
    public static colorPalletDragger PaintSlider(RectTransform panel, Color[] colours, float spacing = 110f)
    {
        var first = -(colours.Length - 1) * spacing / 2f;
        for (var i = 0; i < colours.Length; i++)
        {
            var swatch = Stage.Rect("colors_" + i, panel, first + i * spacing, 0f, 84f, 84f);
            swatch.GameObject.AddComponent(new Image { Color = colours[i], Sprite = Stage.Sprite("art/common/water-stamp", 1f) });
            swatch.GameObject.AddComponent(new BoxCollider2D { Size = new Vector2(40f, 84f), IsTrigger = true });
        }
        var knob = Stage.Rect("colour knob", panel, first, 0f, 120f, 120f);
        var picture = knob.GameObject.AddComponent(new Image { Color = colours.Length > 0 ? colours[0] : Color.White, Sprite = Stage.Sprite("art/common/water-stamp", 1f) });
        knob.GameObject.AddComponent(new BoxCollider2D { Size = new Vector2(60f, 120f) });
        knob.GameObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        knob.GameObject.AddComponent(new colliderTriggerScript { color_pallet = picture });
        // The slide's bounds are world x: the first and last swatch as the panel stands now.
        var a = panel.TransformPoint(new Vector3(first, 0f, 0f)).X;
        var b = panel.TransformPoint(new Vector3(-first, 0f, 0f)).X;
        return knob.GameObject.AddComponent(new colorPalletDragger { drag_in_x_axis = true, min_x = MathF.Min(a, b), max_x = MathF.Max(a, b) });
    }
}
