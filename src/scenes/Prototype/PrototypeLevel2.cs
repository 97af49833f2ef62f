using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Prototype;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Prototype;

/// <summary>
/// The prototype's second wash: the view closes in on the hatchback's wheels one after the other; the sponge
/// soaps each muddy tyre and the brush scrubs the suds and the mud away.
/// </summary>
public static class PrototypeLevel2
{
    public const string SceneName = PrototypeSettings.Level2Scene;

    // The controller looks at the background point -(620, -210) / 3 = (-207, 70) for the first tyre and (207, 70)
    // for the second: the bay stands 100 higher so the wheels are there, give or take a third of a tyre.
    private const float BayLift = 100f;

    // Spots on a tyre, in the tyre's own art pixels: a grid over the wheel, each cell a sponge stroke wide.
    private const float Cell = 40f, SpotRadius = 78f;

    public static void Build()
    {
        var p = PrototypeStage.Build("prototype level 2", BayLift);
        var level = p.Level;
        level.isCheckCompleteCompletion = false;
        level.cleaningOptionObj = p.Bay.SuppliesPanel().GameObject;
        var data = new GameObject("LevelDataScript").AddComponent(new LevelDataScript());
        level.LevelDataScript_OBJ = data;

        var spots = new List<GameObject>();
        for (var i = 0; i < p.Car.Tyres.Length; i++) data.tyres.Add(Tyre(p.Car, i, spots));
        level.soapColliders = spots;
        data.leftTyre_sponge = data.tyres[0].soapPngs[0].GameObject;
        data.rightTyre_sponge = data.tyres[1].soapPngs[0].GameObject;
        data.leftTyre_brush = data.tyres[0].waterClonesObj!.GameObject;
        data.rightTyre_brush = data.tyres[1].waterClonesObj!.GameObject;

        var bars = p.Bars("art/tools/icon-sponge", "art/tools/icon-tyre-brush");
        level.soapFiller = bars[0];
        level.brushFiller = bars[1];

        var tool = SpongeAndBrush(level, data);
        level.sponge_3D_model = tool;
        level.washingSound = new GameObject("brush sound", tool.Transform).AddSound(GameSounds.BrushScrub, 0.7f);
        // The hand sweeps over the first tyre as the screen shows it, zoomed, at its own size: it hangs outside
        // the zooming background, in stage pixels.
        var hint = Hints.DragHand(p.Stage, new Vector2(-330, -60), new Vector2(-120, -120), "handTutorial");
        var hintHolder = new GameObject("hint holder");
        hintHolder.Transform.LocalScale = new Vector3(1f / Stage.PixelsPerUnit, 1f / Stage.PixelsPerUnit, 1f);
        hint.Transform.SetParent(hintHolder.Transform, worldPositionStays: false);
        level.handTutorial = hint;

        p.Completion(level.nextBtnFun_level2);
        p.StartMenu("Sponge and scrub the wheels!");
    }

    /// <summary>
    /// One wheel: the clean tyre with its mud over it, the suds the sponge leaves (seen through its stamps, and
    /// whole when it is done), the stamps of both tools, a collider the tools work on and the spots they count.
    /// </summary>
    private static TyreWork Tyre(Vehicle car, int index, List<GameObject> spots)
    {
        var tyre = car.Tyres[index];
        tyre.Sprite = Stage.Sprite(car.Art.CleanTyre, 1f);
        var t = tyre.Transform;
        var mud = Stage.Picture(car.Art.DirtyTyre, t, 0, 0, name: "mud");
        var suds = Stage.Picture("art/prototype/tyre-suds", t, 0, 0, name: "suds");
        var sudsWhole = Stage.Picture("art/prototype/tyre-suds", t, 0, 0, name: "suds whole");
        sudsWhole.Color = Color.White.WithAlpha(0f);
        var (group, sponge, brush) = PrototypeStage.StampGroup(t, new RectF(-90, -90, 180, 180), "tyre stamps", "sponge stamps", "brush stamps");
        group.HoldsOnlyStamps = true;
        suds.MaskGroup = group;
        suds.MaskInteraction = MaskInteraction.VisibleInsideMask;

        var body = tyre.GameObject;
        body.Tag = "carOBJ";
        body.AddComponent(new CircleCollider2D { Radius = 90f });
        var holder = new GameObject("soapColliders", t);
        for (var y = -SpotRadius; y <= SpotRadius; y += Cell)
            for (var x = -SpotRadius; x <= SpotRadius; x += Cell)
            {
                if (x * x + y * y > SpotRadius * SpotRadius) continue;
                var spot = new GameObject($"tyre {index + 1} spot {spots.Count + 1}", holder.Transform) { Tag = DirtSpots.Tag };
                spot.Transform.LocalPosition = new Vector3(x, y, -4f);
                spot.AddComponent(new BoxCollider2D { Size = new Vector2(Cell, Cell) });
                spots.Add(spot);
            }
        return new TyreWork
        {
            soapPngs = [suds],
            soapPngs_actual = [sudsWhole],
            dirtParts = [mud.GameObject],
            soapClonesObj = sponge,
            waterClonesObj = brush,
        };
    }

    /// <summary>The sponge and, for the scrubbing, the tyre brush: one tool of two looks, waiting to the right.</summary>
    private static DragAndRotate3DTool SpongeAndBrush(UI_Gleamworks2D level, LevelDataScript data)
    {
        var go = new GameObject("sponge_3D_model");
        go.Transform.Position = new Vector3(4.2f, -0.9f, -1.45f);
        var model = new GameObject("tool", go.Transform).Transform;
        var sponge = PrototypeStage.Model(model, "art/tools/sponge", new Vector2(140, 92), 1f, "spongeModel");
        var brush = PrototypeStage.Model(model, "art/tools/tyre-brush", new Vector2(120, 26), 1f, "brushModel");
        brush.GameObject.SetActive(false);
        level.spongeModel = sponge.GameObject;
        level.brushModel = brush.GameObject;
        data.spongeToolAnim = Scrub(sponge, 7f, 0.24f);
        data.brushToolAnim = Scrub(brush, 12f, 0.16f);

        var probe = new GameObject("raycastPoint", go.Transform);
        var bubbles = ParticlePresets.Bubbles(go.Transform);
        bubbles.PlayOnAwake = false;
        bubbles.SortingOrder = Stage.ToolOrder + 1;
        var drips = PrototypeLevel1.Drips(Color.White, Color.Hex("#cfe6f8"), "suds drips");
        return go.AddComponent(new DragAndRotate3DTool
        {
            tool = model,
            raycastPoint = probe.Transform,
            splashImage = PrototypeStage.StampTemplate("art/tools/sponge-suds", 70f, 72f, "suds stamp"),
            soapClonesObj = null,
            toolParticles = bubbles,
            soapDrippingParticles = drips,
            toolSound = go.AddSound(GameSounds.SpongeScrub, 0.7f),
            toolAnim = data.spongeToolAnim,
            UI_Gleamworks2D_OBJ = level,
        }.Also(t => t.WorkOn(data.tyres[0])));
    }

    /// <summary>A rub to and fro while the tool works, held still when it rests.</summary>
    private static Animator Scrub(Transform model, float degrees, float seconds)
    {
        var clip = new AnimationClip("scrub").RotationZ("", (0f, 0f), (seconds / 4f, degrees), (seconds * 3f / 4f, -degrees), (seconds, 0f)).Smooth();
        var animator = model.GameObject.AddComponent(new Animator { DefaultState = "scrub", Enabled = false });
        animator.AddState("scrub", clip, loop: true);
        return animator;
    }

    private static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}
