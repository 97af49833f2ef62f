using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The automatic bay's pictures, with the points their art states.</summary>
public static class AutoWashArts
{
    public const string Rack = "art/common/wash-rack";
    public static readonly Vector2 RackMiddle = new(450, 40);

    /// <summary>Where the nozzles swivel on the rack, in stage pixels from its middle.</summary>
    public static readonly float[] NozzleXs = [-360f, -180f, 0f, 180f, 360f];

    public const string Nozzle = "art/common/wash-nozzle";
    public static readonly Vector2 NozzlePivot = new(35, 104), NozzleTip = new(35, 8);
    public static readonly string[] Roller = ["art/common/roller-brush-1", "art/common/roller-brush-2"];
    public static readonly Vector2 RollerMiddle = new(130, 380);
    public const string DryerHose = "art/common/dryer-hose";
    public static readonly Vector2 DryerHoseTip = new(306, 75);
}

/// <summary>
/// A rack's own pictures: the manifold with its pivot, the nozzle head with its swivel and tip, and where the
/// nozzles sit along the rack, in stage pixels from the pivot.
/// </summary>
public sealed record RackArt(string Rack, Vector2 RackPivot, string Nozzle, Vector2 NozzlePivot, Vector2 NozzleTip, float[] NozzleXs)
{
    public static readonly RackArt Common = new(AutoWashArts.Rack, AutoWashArts.RackMiddle, AutoWashArts.Nozzle,
        AutoWashArts.NozzlePivot, AutoWashArts.NozzleTip, AutoWashArts.NozzleXs);
}

/// <summary>The rollers' frames (shown in turn while they spin), the point each hangs from and the scale they are drawn at.</summary>
public sealed record RollerArt(string[] Frames, Vector2 Pivot, float Scale)
{
    public static readonly RollerArt Common = new(AutoWashArts.Roller, AutoWashArts.RollerMiddle, 0.7f);
}

/// <summary>
/// The automatic wash bay: racks of hoses under the car whose nozzles follow the finger, the two spinning
/// rollers, and the dryer's air knives. They lie switched off in the scene until the level controller enables
/// them, in units the game's code moves them by: the racks and the dryer's hoses in stage pixels, the rollers in a
/// carriage whose units put their working reach across the car.
/// </summary>
public static class AutoWash
{
    /// <summary>The rollers' carriage scale: its local x 4.699 (in) is world x 1.7, the lead roller's reach.</summary>
    public const float RollerUnits = 1.7f / 4.699f;

    /// <summary>
    /// A hose rack at <paramref name="at"/> (stage pixels, y up, under <paramref name="parent"/>), spraying
    /// <paramref name="spray"/>: the finger drags a target, the nozzles turn to it and five probes round it clear the
    /// step's spots and stamp <paramref name="stamp"/> into <paramref name="stamps"/> where they touch the body.
    /// </summary>
    public static LookAtController HoseRack(GameController level, string name, Transform parent, Vector2 at, MaskGroup? stamps,
        string stamp, float stampPx, Color spray, float prefabScale = 1f, RackArt? art = null)
    {
        art ??= RackArt.Common;
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        Stage.Picture(art.Rack, go.Transform, 0f, 0f, pivot: art.RackPivot, name: "rack picture").SortingOrder = Stage.ToolOrder;

        // The main nozzle is the rack's aiming point: the visible nozzles show the angle it takes.
        var main = new GameObject("main nozzle", go.Transform).Transform;
        var nozzles = new List<Transform>();
        var sprays = new List<ParticleSystem>();
        var mouth = art.NozzlePivot.Y - art.NozzleTip.Y;
        foreach (var x in art.NozzleXs)
        {
            var nozzle = new GameObject("nozzle", go.Transform).Transform;
            nozzle.LocalPosition = new Vector3(x, 0f, 0f);
            Stage.Picture(art.Nozzle, nozzle, 0f, 0f, pivot: art.NozzlePivot, name: "nozzle picture").SortingOrder = Stage.ToolOrder + 1;
            var jet = ParticlePresets.WaterJet(nozzle);
            jet.Transform.LocalPosition = new Vector3(0f, mouth, 0f);
            // Back in world units, so the jet's speeds and sizes read as the hand guns' do.
            jet.Transform.LocalScale = new Vector3(Stage.PixelsPerUnit);
            jet.StartColor = new ColorRange(spray, spray.WithAlpha(0.7f));
            jet.StartLifetime = (0.18f, 0.26f);
            jet.PlayOnAwake = false;
            jet.SortingOrder = Stage.ToolOrder + 2;
            nozzles.Add(nozzle);
            sprays.Add(jet);
        }

        // The target: where the jets meet, shown by a ring; the probes spread round it.
        var target = new GameObject("spray target", go.Transform).Transform;
        target.LocalPosition = new Vector3(0f, 420f, 0f);
        target.GameObject.AddComponent(new SpriteRenderer
        {
            Sprite = Stage.Sprite("art/common/water-stamp", 1f),
            Color = Color.White.WithAlpha(0.35f),
            SortingOrder = Stage.ToolOrder + 1,
        });
        var probes = new Transform[5];
        for (var k = 0; k < probes.Length; k++)
        {
            probes[k] = new GameObject("probe " + (k + 1), target).Transform;
            probes[k].LocalPosition = new Vector3((k - 2) * 40f, 0f, 0f);
        }

        GameObject? template = null;
        if (stamps is not null)
        {
            var stampArt = Stage.Sprite(stamp, 1f);
            template = new GameObject(name + " stamp");
            template.AddComponent(new SpriteMask { Sprite = new Sprite(stampArt.Art, pixelsPerUnit: stampArt.PixelSize.X * prefabScale / stampPx), Group = stamps });
            template.Transform.LocalScale = new Vector3(prefabScale);
            template.SetActive(false);
        }

        var rack = new LookAtController
        {
            Enabled = false,
            tool_name = name,
            gameControllerOBJ = level,
            LookAtTransform = target,
            lookAtObjs_main = main,
            other_lookAtObjs = [.. nozzles],
            lookAtObjs_particles = [.. sprays],
            // The nozzles' art points up the screen: facing the target is a quarter turn less.
            diffValue = -90f,
            rayCastLength = 10f,
            raycastPoint_1 = probes[0],
            raycastPoint_2 = probes[1],
            raycastPoint_3 = probes[2],
            raycastPoint_4 = probes[3],
            raycastPoint_5 = probes[4],
            prefabToInstantiate = template,
            prefabScale = prefabScale,
            clonesParentObj = stamps?.Transform,
            toolSound = go.AddSound(GameSounds.WaterShower, 0.7f),
        };
        return go.AddComponent(rack);
    }

    /// <summary>The rack's step: its bar in the strip and the spots it clears.</summary>
    public static void Step(LookAtController rack, StepStrip.Entry entry, GameObject spots)
    {
        rack.progressOBJ = entry.Progress;
        rack.progress_filler = entry.Filler;
        rack.progress_tick = entry.Tick;
        rack.collidersOBJ = [.. Enumerable.Range(0, spots.Transform.ChildCount).Select(i => spots.Transform.GetChild(i).GameObject)];
        rack.setActiveTrue_before = [spots];
        rack.setActiveFalse_After = [spots];
    }

    /// <summary>
    /// The dryer: four air knives that slide in from the bay's sides onto the car, and a rack in dryer mode that
    /// fades <paramref name="wet"/> and fills <paramref name="entry"/>'s bar while the finger is held. Its knives wait off screen under
    /// <paramref name="parent"/> (world units), at heights <paramref name="top"/> and <paramref name="bottom"/>.
    /// </summary>
    public static LookAtController Dryer(GameController level, Transform parent, StepStrip.Entry entry, SpriteRenderer wet,
        float top = 0.8f, float bottom = -0.2f, string hose = AutoWashArts.DryerHose, Vector2? hoseMouth = null)
    {
        var mouth = hoseMouth ?? AutoWashArts.DryerHoseTip;
        var go = new GameObject(nameof(level.DryerAirHozes), parent);
        // Centred so that the knives' stops (-1.323 and 2.779) stand evenly either side of the car.
        go.Transform.LocalPosition = new Vector3(-(2.779f - 1.323f) / 2f, 0f, 0f);
        var blowing = new List<ParticleSystem>();
        Transform Knife(string name, float y, bool left)
        {
            var knife = new GameObject(name, go.Transform).Transform;
            knife.LocalPosition = new Vector3(left ? -6f : 7.5f, y, 0f);
            // The right-hand knives are the left ones mirrored about their mouths.
            var picture = new GameObject("air knife", knife).Transform;
            picture.LocalScale = new Vector3(left ? 1f : -1f, 1f, 1f);
            picture.GameObject.AddComponent(new SpriteRenderer
            {
                Sprite = Stage.Sprite(hose, Stage.PixelsPerUnit, mouth),
                SortingOrder = Stage.ToolOrder,
            });
            // A pale rush of air from the mouth, fanning out towards the car.
            var air = ParticlePresets.Smoke(knife);
            air.GameObject.Name = "air";
            air.PlayOnAwake = false;
            air.Prewarm = false;
            air.RateOverTime = 40f;
            air.Shape = new EmitterSettings { Kind = EmitterShape.Cone, Angle = 14f, Radius = 0.12f };
            air.StartLifetime = (0.35f, 0.55f);
            air.StartSpeed = (4f, 5.5f);
            air.StartSize = (0.35f, 0.6f);
            air.Gravity = 0f;
            air.Drag = 1.5f;
            air.StartColor = new ColorRange(Color.Hex("#bfe6ff"), Color.Hex("#e8f7ff"));
            air.ColorOverLifetime = Gradient.Fade(Color.White, (0f, 0f), (0.15f, 0.9f), (1f, 0f));
            air.Transform.LocalEulerAngles = new Vector3(0f, 0f, left ? -90f : 90f);
            air.SortingOrder = Stage.ToolOrder + 1;
            blowing.Add(air);
            return knife;
        }

        var handle = new GameObject("dryer handle", go.Transform).Transform;
        string[] knives = ["left top", "left bottom", "right top", "right bottom"];
        var dryer = new LookAtController
        {
            Enabled = false,
            tool_name = "dryer_hozes",
            gameControllerOBJ = level,
            LookAtTransform = handle,
            isDryer = true,
            layerToDry = wet,
            progressOBJ = entry.Progress,
            progress_filler = entry.Filler,
            progress_tick = entry.Tick,
            dryerHoze_left_top = Knife("left top", top, true),
            dryerHoze_left_bottom = Knife("left bottom", bottom, true),
            dryerHoze_right_top = Knife("right top", top, false),
            dryerHoze_right_bottom = Knife("right bottom", bottom, false),
            toolSound = go.AddSound(GameSounds.Dryer, 0.7f),
            waterDropParticles = level.waterDropParticles,
            // The air blows while the finger is held, and the knives shiver with it.
            lookAtObjs_particles = [.. blowing],
        };
        var shiver = new AnimationClip("shiver");
        foreach (var k in knives) shiver.RotationZ(k + "/air knife", (0f, 0f), (0.05f, 1.5f), (0.1f, 0f), (0.15f, -1.5f), (0.2f, 0f));
        dryer.dryerAnim = new Animator { Enabled = false, DefaultState = "shiver" };
        dryer.dryerAnim.AddState("shiver", shiver, loop: true);
        go.AddComponent(dryer.dryerAnim);
        level.DryerAirHozes = go.AddComponent(dryer);
        return dryer;
    }

    /// <summary>
    /// The two side rollers under <paramref name="parent"/> (world units): parked off screen on either side until
    /// the level brings them in; the lead one follows the finger and the other mirrors it while they spin.
    /// </summary>
    public static RollersController Rollers(GameController level, Transform parent, float y, StepStrip.Entry entry,
        SpriteRenderer soap, SpriteRenderer clean, SpriteRenderer? soapTyre1 = null, SpriteRenderer? soapTyre2 = null,
        SpriteRenderer? cleanTyre1 = null, SpriteRenderer? cleanTyre2 = null, RollerArt? art = null)
    {
        art ??= RollerArt.Common;
        var go = new GameObject(nameof(level.rollersTool), parent);
        go.Transform.LocalScale = new Vector3(RollerUnits);
        // The common rollers are drawn at 0.7 of their art, about the height of a car on the raised lift.
        var frames = art.Frames.Select(p => Stage.Sprite(p, Stage.PixelsPerUnit * RollerUnits / art.Scale, art.Pivot)).ToArray();
        Animator Roller(string name, float x)
        {
            var roller = new GameObject(name, go.Transform);
            roller.Transform.LocalPosition = new Vector3(x, y / RollerUnits, 0f);
            roller.AddComponent(new SpriteRenderer { Sprite = frames[0], SortingOrder = Stage.ToolOrder });
            var spin = new Animator { Enabled = false };
            // Each frame shows for 0.06 s, and the loop ends back on the first.
            var keys = frames.Select((f, i) => (i * 0.06f, f)).Append((frames.Length * 0.06f, frames[0])).ToArray();
            spin.AddState("spin", new AnimationClip("spin").Swap<SpriteRenderer, Sprite>("", (r, s) => r.Sprite = s, keys), loop: true);
            spin.DefaultState = "spin";
            return roller.AddComponent(spin);
        }
        var lead = Roller("front roller", 11.76f);
        var mirror = Roller("back roller", -11.76f);
        ParticleSystem Suds(Animator roller)
        {
            var suds = ParticlePresets.Bubbles(roller.Transform);
            suds.Transform.LocalScale = new Vector3(1f / RollerUnits);
            suds.PlayOnAwake = false;
            suds.SortingOrder = Stage.ToolOrder + 1;
            return suds;
        }
        var rollers = new RollersController
        {
            Enabled = false,
            tool_name = "rollers_tool",
            gameControllerOBJ = level,
            defaultRollerSprite = frames[0],
            rollersAnim = [lead, mirror],
            rollersAnimParticles = [Suds(lead), Suds(mirror)],
            soapPNG_toFade = soap,
            soapPNG_toFade_tyre_1 = soapTyre1,
            soapPNG_toFade_tyre_2 = soapTyre2,
            soapPNG_toAppear = clean,
            soapPNG_toAppear_tyre_1 = cleanTyre1,
            soapPNG_toAppear_tyre_2 = cleanTyre2,
            progressOBJ = entry.Progress,
            progress_filler = entry.Filler,
            progress_tick = entry.Tick,
            toolSound = go.AddSound(GameSounds.BrushScrub, 0.7f),
        };
        level.rollersTool = go.AddComponent(rollers);
        return rollers;
    }
}
