using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Pieces;

/// <summary>A tool's picture: drawn pointing up the screen at <see cref="Scale"/>, its working tip in art pixels.</summary>
public sealed record ToolArt(string Path, Vector2 Size, Vector2 Tip, float Scale);

public static class ToolArts
{
    public static readonly ToolArt GunLow = new("art/common/gun-low", new(260, 700), new(120, 14), 0.6f);
    public static readonly ToolArt GunMedium = new("art/common/gun-medium", new(260, 760), new(110, 10), 0.6f);
    public static readonly ToolArt GunHard = new("art/common/gun-hard", new(260, 900), new(110, 8), 0.55f);
    public static readonly ToolArt SoapGun = new("art/common/soap-gun", new(350, 800), new(200, 12), 0.6f);
}

/// <summary>
/// A drag tool as a scene holds it: in world units in front of the bay, parked off screen and switched off until
/// its step slides it in. Its probe point is where the work happens (the end of the jet), and the jet, the
/// splash at the probe and the sounds are its own.
/// </summary>
public sealed class DragTool
{
    /// <summary>Where tools wait off screen, in world units.</summary>
    public static readonly Vector3 Parked = new(-0.019f, -6.62f, 0f);

    public DragMyTool2D Tool { get; }

    /// <summary>The probe point relative to the tool's position, in world units.</summary>
    public Vector2 Reach { get; }

    public GameObject Picture { get; }

    private DragTool(DragMyTool2D tool, Vector2 reach, GameObject picture)
    {
        Tool = tool;
        Reach = reach;
        Picture = picture;
    }

    /// <summary>The tip of the art relative to the tool's position (its picture's centre), in world units.</summary>
    public static Vector2 TipOf(ToolArt art) =>
        new Vector2(art.Tip.X - art.Size.X / 2f, art.Size.Y / 2f - art.Tip.Y) * art.Scale / Stage.PixelsPerUnit;

    /// <summary>
    /// Builds the tool. <paramref name="jet"/> is how far in stage pixels beyond the tip it works;
    /// <paramref name="stamp"/> is what it leaves in <paramref name="stamps"/>, <paramref name="stampPx"/> wide in
    /// the group's pixels once grown to the tool's prefab scale.
    /// </summary>
    public static DragTool Build(GameController gc, string name, ToolArt art, float jet, MaskGroup stamps, string stamp,
        float stampPx, float prefabScale = 40f)
    {
        var go = new GameObject(name);
        go.Transform.Position = Parked;
        var picture = new GameObject(name + " picture", go.Transform);
        var r = picture.AddComponent(new SpriteRenderer { SortingOrder = Stage.ToolOrder });
        r.Sprite = Stage.Sprite(art.Path, Stage.PixelsPerUnit / art.Scale);

        var tip = TipOf(art);
        var reach = tip + new Vector2(0, jet / Stage.PixelsPerUnit);
        var probe = new GameObject("raycastPoint", go.Transform);
        probe.Transform.LocalPosition = new Vector3(reach, 0);

        // The stamp: a mask of its own group, sized so the tool's prefab scale gives the wanted width.
        var stampArt = Stage.Sprite(stamp, 1f);
        var prefab = new GameObject(name + " stamp");
        prefab.AddComponent(new SpriteMask
        {
            Sprite = new Sprite(stampArt.Art, pixelsPerUnit: stampArt.PixelSize.X * prefabScale / stampPx),
            Group = stamps,
        });
        prefab.Transform.LocalScale = new Vector3(prefabScale * 0.6f);
        prefab.SetActive(false);

        var tool = go.AddComponent(new DragMyTool2D
        {
            tool_name = name,
            gameController_OBJ = gc,
            raycastPoint = probe,
            prefabToInstantiate = prefab,
            prefabScale = prefabScale,
            clonesParentObj = stamps.Transform,
            min_clamp_y_value = -2.4f,
            max_clamp_y_value = -0.4f,
        });
        go.SetActive(false);
        return new DragTool(tool, reach, picture);
    }

    /// <summary>The jet from the tip to the probe point, one per pressure, all but <paramref name="shown"/> off.</summary>
    public ParticleSystem Jet(ToolArt art, float speed, float spread, string name)
    {
        var jet = ParticlePresets.WaterJet(Tool.Transform);
        jet.GameObject.Name = name;
        jet.Transform.LocalPosition = new Vector3(TipOf(art), 0);
        jet.StartSpeed = (speed, speed * 1.2f);
        jet.Shape.Angle = spread;
        // The jet should end about where the probe is, whatever its speed.
        var length = (Reach.Y - TipOf(art).Y) * 1.15f;
        jet.StartLifetime = (length / (speed * 1.2f), length / speed);
        jet.SortingOrder = Stage.ToolOrder + 1;
        jet.PlayOnAwake = false;
        return jet;
    }

    /// <summary>Water thrown back where the jet meets the car: on while the probe touches something.</summary>
    public ParticleSystem Splash()
    {
        var splash = ParticlePresets.WaterSplash(Tool.Transform);
        splash.Transform.LocalPosition = new Vector3(Reach, 0);
        splash.SortingOrder = Stage.ToolOrder + 1;
        splash.EmissionEnabled = false;
        Tool.waterHitParticle = [splash];
        return splash;
    }

    public DragTool Sounds(SoundRecipe working, SoundRecipe? contact = null)
    {
        Tool.toolSound = Tool.GameObject.AddSound(working, 0.7f);
        if (contact is not null) Tool.toolSound_whenCollide = new GameObject("contact sound", Tool.Transform).AddSound(contact, 0.6f);
        return this;
    }

    /// <summary>The tool's bar in the step strip and the dirt it counts.</summary>
    public DragTool Step(StepStrip.Entry entry, GameObject spots, Coat worked)
    {
        Tool.progressionObject = entry.Progress;
        Tool.taskCompletionTick = entry.Tick;
        Tool.collidersOBJ = [.. Enumerable.Range(0, spots.Transform.ChildCount).Select(i => spots.Transform.GetChild(i).GameObject)];
        Tool.objectToActiveTrue = [spots];
        Tool.Objects_to_SetActiveFalse = [spots];
        Tool.workingGameObjects = [worked.Picture];
        return this;
    }

    /// <summary>Where the probe can go: the tool's clamps moved by the probe's offset, in world units.</summary>
    public (Vector2 min, Vector2 max) ProbeRange =>
        (new Vector2(Tool.min_clamp_x_value, Tool.min_clamp_y_value) + Reach, new Vector2(Tool.max_clamp_x_value, Tool.max_clamp_y_value) + Reach);
}
