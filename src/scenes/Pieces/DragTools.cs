using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Pieces;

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

    /// <summary>The working tip relative to the tool's position, in world units; the jet leaves from here.</summary>
    public Vector2 Tip { get; }

    private DragTool(DragMyTool2D tool, Vector2 reach, GameObject picture, Vector2 tip)
    {
        Tool = tool;
        Reach = reach;
        Picture = picture;
        Tip = tip;
    }

    /// <summary>The tip of the art relative to the tool's position (its picture's centre), in world units.</summary>
    public static Vector2 TipOf(ToolArt art) =>
        new Vector2(art.Tip.X - art.Size.X / 2f, art.Size.Y / 2f - art.Tip.Y) * art.Scale / Stage.PixelsPerUnit;

    /// <summary>
    /// Builds the tool. <paramref name="jet"/> is how far in stage pixels beyond the tip it works;
    /// <paramref name="stamp"/> is what it leaves in <paramref name="stamps"/>, <paramref name="stampPx"/> wide in
    /// the group's pixels once grown to the tool's prefab scale. <paramref name="tipAbove"/> puts the working tip
    /// that many world units above the tool's position (by default the art's own centre is the position).
    /// </summary>
    public static DragTool Build(GameController gc, string name, ToolArt art, float jet, MaskGroup stamps, string stamp,
        float stampPx, float prefabScale = 40f, float? tipAbove = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = Parked;
        var tip = TipOf(art);
        if (tipAbove is { } above) tip = tip with { Y = above };
        // The picture hangs from its tip, so a gun of another shape swapped in keeps the jet where it was.
        var picture = new GameObject(name + " picture", go.Transform);
        picture.Transform.LocalPosition = new Vector3(tip, 0);
        var r = picture.AddComponent(new SpriteRenderer { SortingOrder = Stage.ToolOrder });
        r.Sprite = PictureOf(art, art.Scale);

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
            // A third of a stamp apart: a fast stroke still cuts one clean line.
            PathStampSpacing = stampPx / Stage.PixelsPerUnit / 3f,
            min_clamp_y_value = -2.4f,
            max_clamp_y_value = -0.4f,
        });
        go.SetActive(false);
        return new DragTool(tool, reach, picture, tip);
    }

    /// <summary>The tool's picture hanging from its tip, drawn at <paramref name="scale"/>.</summary>
    public static Sprite PictureOf(ToolArt art, float scale) => Stage.Sprite(art.Path, Stage.PixelsPerUnit / scale, art.Tip);

    public SpriteRenderer Renderer => Picture.GetComponent<SpriteRenderer>()!;

    /// <summary>A jet from the tip to the probe point; it streams while the tool is pressed.</summary>
    public ParticleSystem Jet(float speed, float spread, string name)
    {
        var jet = ParticlePresets.WaterJet(Tool.Transform);
        jet.GameObject.Name = name;
        jet.Transform.LocalPosition = new Vector3(Tip, 0);
        jet.StartSpeed = (speed, speed * 1.2f);
        jet.Shape.Angle = spread;
        // The jet should end about where the probe is, whatever its speed.
        var length = (Reach.Y - Tip.Y) * 1.15f;
        jet.StartLifetime = (length / (speed * 1.2f), length / speed);
        jet.SortingOrder = Stage.ToolOrder + 1;
        jet.PlayOnAwake = false;
        // A bold stream that stays on the nozzle as the gun moves: the player must see where the water goes.
        jet.SimulationSpace = SimulationSpace.Local;
        jet.RateOverTime = 260f;
        jet.StartSize = (0.14f, 0.26f);
        return jet;
    }

    /// <summary>
    /// Water thrown back where the jet meets the car, and drops that run down the body from there: both on
    /// while the probe touches something.
    /// </summary>
    public ParticleSystem Splash()
    {
        var splash = ParticlePresets.WaterSplash(Tool.Transform);
        splash.Transform.LocalPosition = new Vector3(Reach, 0);
        splash.SortingOrder = Stage.ToolOrder + 1;
        splash.RateOverTime = 200f;
        splash.StartSize = (0.08f, 0.2f);
        splash.EmissionEnabled = false;

        var drips = ParticlePresets.WaterSplash(Tool.Transform);
        drips.GameObject.Name = "drips";
        drips.Transform.LocalPosition = new Vector3(Reach, 0);
        drips.SortingOrder = Stage.ToolOrder + 1;
        // Slow, heavy drops left on the paint where the jet was: they slide down and fall off.
        drips.RateOverTime = 22f;
        drips.Shape = new EmitterSettings { Kind = EmitterShape.Box, Size = new Vector2(0.35f, 0.1f) };
        drips.StartSpeed = (0.05f, 0.25f);
        drips.StartLifetime = (0.9f, 1.5f);
        drips.StartSize = (0.07f, 0.12f);
        drips.Gravity = 1.2f;
        drips.Drag = 2.5f;
        drips.Transform.LocalEulerAngles = new Vector3(0, 0, 180f);
        drips.EmissionEnabled = false;
        Tool.waterHitParticle = [splash, drips];
        return splash;
    }

    /// <summary>
    /// A solid stream from the tip to the probe point under the jet's drops, on while the tool sprays: the
    /// water reads as one line to where it works. <paramref name="widths"/> gives its width for each entry of
    /// the tool's variations (a low pressure showers wide, a hard one is a thin lance), and
    /// <paramref name="voices"/> the running sound of each.
    /// </summary>
    public DragTool Beam(string art, float widthPx, float[]? widths = null, SoundRecipe[]? voices = null)
    {
        var go = new GameObject(Tool.GameObject.Name + " beam", Tool.Transform);
        var renderer = go.AddComponent(new SpriteRenderer { SortingOrder = Stage.ToolOrder + 1, Enabled = false });
        var sprite = Stage.Sprite(art, 1f, null);
        renderer.Sprite = sprite;
        go.Transform.LocalPosition = new Vector3((Tip + Reach) / 2f, 0);
        go.AddComponent(new JetBeam
        {
            Tool = Tool,
            Beam = renderer,
            Length = (Reach.Y - Tip.Y) * Stage.PixelsPerUnit,
            Width = widthPx,
            Widths = widths ?? [],
            Voices = voices ?? [],
        });
        return this;
    }

    /// <summary>The tool's running sound, and the sound where it meets the car.</summary>
    public DragTool Sounds(SoundRecipe working, SoundRecipe? contact = null)
    {
        Tool.toolSound = Tool.GameObject.AddSound(working, 0.7f);
        if (contact is not null) Tool.toolSound_whenCollide = new GameObject("contact sound", Tool.Transform).AddSound(contact, 0.6f);
        return this;
    }

    /// <summary>
    /// The tool's step: its bar in the strip, and the dirt it counts laid out from <paramref name="dirt"/> in cells of
    /// <paramref name="cell"/> art pixels, for the body as it stands when worked (<paramref name="workingBody"/>).
    /// <paramref name="faded"/> is the coat the step's end fades (by default the dirt itself).
    /// </summary>
    public DragTool Works(StepStrip.Entry entry, Coat dirt, float cell, Matrix4x4 workingBody, Coat? faded = null)
    {
        Step(entry, DirtSpots.LayOut(dirt, Tool.tool_name + " spots", cell, ProbeRange, workingBody), faded ?? dirt);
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

    /// <summary>The click of the trigger on every press.</summary>
    public DragTool TriggerClick()
    {
        Tool.toolSound_switch = new GameObject("trigger click", Tool.Transform).AddSound(GameSounds.ToolSwitch, 0.5f);
        return this;
    }

    /// <summary>Sets the tool's clamps so that its probe point reaches exactly the world rectangle given.</summary>
    public DragTool ProbeOver(Vector2 min, Vector2 max)
    {
        Tool.min_clamp_x_value = min.X - Reach.X;
        Tool.max_clamp_x_value = max.X - Reach.X;
        Tool.min_clamp_y_value = min.Y - Reach.Y;
        Tool.max_clamp_y_value = max.Y - Reach.Y;
        return this;
    }

    /// <summary>Where the probe can go: the tool's clamps moved by the probe's offset, in world units.</summary>
    public (Vector2 min, Vector2 max) ProbeRange =>
        (new Vector2(Tool.min_clamp_x_value, Tool.min_clamp_y_value) + Reach, new Vector2(Tool.max_clamp_x_value, Tool.max_clamp_y_value) + Reach);
}
