using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Prototype;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Prototype;

/// <summary>
/// The prototype's first wash: the hatchback drives onto the ramp, the soap gun foams it all over, and the water
/// gun rinses the foam off, leaving it clean.
/// </summary>
public static class PrototypeLevel1
{
    public const string SceneName = PrototypeSettings.Level1Scene;

    // Foam and rinse stamps are wider than a spot, so a spot the probe clears is one the player sees worked.
    private const float Cell = 70f, SoapStampPx = 96f, RinseStampPx = 92f;

    public static void Build()
    {
        var p = PrototypeStage.Build("prototype level 1");
        var level = p.Level;
        var car = p.Car;
        level.cleaningOptionObj = p.Bay.SuppliesPanel().GameObject;

        // Mud under the foam; the foam seen through the soap's stamps, then hidden where the rinse's stamps go;
        // and the whole foam that fades in when the soaping is done.
        var mud = car.Coat("art/common/mud", "mud");
        var foam = car.Coat("art/level01/foam", "foam");
        var foamWhole = car.Coat("art/level01/foam", "foam whole");
        foamWhole.Picture.Color = Color.White.WithAlpha(0f);
        // The stamps' box reaches below the body to hold the tyres too.
        var box = new RectF(-car.Art.Box.X / 2f, -car.Art.Box.Y / 2f - 60f, car.Art.Box.X, car.Art.Box.Y + 60f);
        var (group, soapStamps, rinseStamps) = PrototypeStage.StampGroup(car.Body, box, "foam stamps", "soap stamps", "rinse stamps");
        group.HoldsOnlyStamps = true;
        foam.ShownWhere(group);

        var spots = DirtSpots.LayOut(foam, "soapColliders", Cell, (new Vector2(-20, -20), new Vector2(20, 20)), p.WorkingBody());
        level.soapColliders = PrototypeStage.Spots(spots);
        var bars = p.Bars("art/common/icon-soap", "art/common/icon-rinse");
        level.soapFiller = bars[0];
        level.washingFiller = bars[1];

        var soap = SoapGun(level, soapStamps, rinseStamps);
        soap.soapPngs = [foam.Picture];
        soap.soapPngs_actual = [foamWhole.Picture];
        soap.dirtParts = [mud.Picture.GameObject];
        foreach (var tyre in car.Tyres) SoapedTyre(tyre, car.Art, group, soap);
        level.soapTool = soap;
        level.soapGun = soap.Transform;

        var water = WaterGun(level, rinseStamps);
        water.DragAndRotate3DTool_OBJ = soap;
        water.soapDripping = soap.soapDrippingParticles;
        soap.draggingTool2D_OBJ = water;
        level.waterGun2D = water.GameObject;
        level.waterParticles = water.toolParticles;
        level.washingSound = new GameObject("washing sound", p.Stage.Zoom).AddSound(GameSounds.WaterJet, 0.7f);

        level.handTutorial = Hints.DragHand(p.Stage, new Vector2(-300, 80), new Vector2(300, 80), "handTutorial");
        p.Completion(level.nextBtnFun_level1);
        p.StartMenu("Soap it, rinse it!");
    }

    /// <summary>
    /// A wheel the foam reaches too: clean under its mud, suds where the soap lands and all over once the soaping
    /// is done, and a surface the tools stamp on.
    /// </summary>
    private static void SoapedTyre(SpriteRenderer tyre, VehicleArt art, MaskGroup group, DragAndRotate3DTool soap)
    {
        tyre.Sprite = Stage.Sprite(art.CleanTyre, 1f);
        var t = tyre.Transform;
        var mud = Stage.Picture(art.DirtyTyre, t, 0, 0, name: "mud");
        var suds = Stage.Picture("art/prototype/tyre-suds", t, 0, 0, name: "suds");
        suds.MaskGroup = group;
        suds.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var whole = Stage.Picture("art/prototype/tyre-suds", t, 0, 0, name: "suds whole");
        whole.Color = Color.White.WithAlpha(0f);
        tyre.GameObject.Tag = "carOBJ";
        tyre.GameObject.AddComponent(new CircleCollider2D { Radius = 88f });
        soap.soapPngs.Add(suds);
        soap.soapPngs_actual.Add(whole);
        soap.dirtParts.Add(mud.GameObject);
    }

    /// <summary>The foam cannon, waiting off to the right; its nozzle is the tool's position and its foam lands 1.6 units up.</summary>
    private static DragAndRotate3DTool SoapGun(UI_Gleamworks2D level, Transform soapStamps, Transform rinseStamps)
    {
        var go = new GameObject("soapGun");
        go.Transform.Position = new Vector3(4.2f, -1.9f, 0f);
        var art = ToolArts.SoapGun;
        var model = PrototypeStage.Model(go.Transform, art.Path, art.Tip, art.Scale, "soap gun model");
        const float reach = 1.6f;
        var probe = new GameObject("raycastPoint", go.Transform);
        probe.Transform.LocalPosition = new Vector3(0, reach, 0);

        var jet = ParticlePresets.WaterJet(go.Transform);
        jet.GameObject.Name = "foam jet";
        jet.StartColor = new ColorRange(Color.White, Color.Hex("#e6f3ff"));
        jet.StartSize = (0.22f, 0.4f);
        Aim(jet, speed: 7f, reach);
        Beam(go.Transform, "art/common/foam-beam", 60f, reach, () => jet.IsPlaying);
        var drips = Drips(Color.White, Color.Hex("#d5ecff"), "soap drips");

        var tool = go.AddComponent(new DragAndRotate3DTool
        {
            tool = model,
            raycastPoint = probe.Transform,
            splashImage = PrototypeStage.StampTemplate("art/common/foam-stamp", SoapStampPx, 72f, "soap stamp"),
            soapClonesObj = soapStamps,
            waterClonesObj = rinseStamps,
            toolParticles = jet,
            soapDrippingParticles = drips,
            toolSound = go.AddSound(GameSounds.SoapFoam, 0.7f),
            UI_Gleamworks2D_OBJ = level,
        });
        return tool;
    }

    /// <summary>The water gun, waiting below the screen until the foam is on.</summary>
    private static DraggingTool2D WaterGun(UI_Gleamworks2D level, Transform rinseStamps)
    {
        var go = new GameObject("waterGun2D");
        go.Transform.Position = new Vector3(1.2f, -7f, 0f);
        var art = ToolArts.GunMedium;
        var model = PrototypeStage.Model(go.Transform, art.Path, art.Tip, art.Scale, "water gun model");
        const float reach = 1.8f;
        var probe = new GameObject("raycastPoint", go.Transform);
        probe.Transform.LocalPosition = new Vector3(0, reach, 0);
        var jet = ParticlePresets.WaterJet(go.Transform);
        jet.GameObject.Name = "water jet";
        Aim(jet, speed: 8f, reach);
        Beam(go.Transform, "art/common/water-beam", 34f, reach, () => jet.IsPlaying);
        var tool = go.AddComponent(new DraggingTool2D
        {
            tool = model,
            raycastPoint = probe.Transform,
            splashImage = PrototypeStage.StampTemplate("art/common/water-stamp", RinseStampPx, 72f, "rinse stamp"),
            soapClonesObj = rinseStamps,
            toolParticles = jet,
            waterDripping = Drips(Color.Hex("#d9f3ff"), Color.Hex("#7fd0fa"), "water drips"),
            toolSound = go.AddSound(GameSounds.WaterJet, 0.7f),
            UI_Gleamworks2D_OBJ = level,
        });
        go.SetActive(false);
        return tool;
    }

    /// <summary>A jet from the nozzle that ends about at the probe.</summary>
    internal static void Aim(ParticleSystem jet, float speed, float reach)
    {
        jet.StartSpeed = (speed, speed * 1.2f);
        jet.Shape.Angle = 10f;
        jet.StartLifetime = (reach * 1.1f / (speed * 1.2f), reach * 1.1f / speed);
        jet.SortingOrder = Stage.ToolOrder + 1;
        jet.PlayOnAwake = false;
        jet.SimulationSpace = SimulationSpace.Local;
        jet.RateOverTime = 240f;
        jet.StartSize = (0.14f, 0.26f);
    }

    internal static void Beam(Transform tool, string art, float width, float reach, Func<bool> on)
    {
        var go = new GameObject("beam", tool);
        go.Transform.LocalPosition = new Vector3(0, reach / 2f, 0);
        var r = go.AddComponent(new SpriteRenderer { SortingOrder = Stage.ToolOrder + 1, Enabled = false, Sprite = Stage.Sprite(art, 1f) });
        go.AddComponent(new PrototypeBeam { On = on, Beam = r, Length = reach * Stage.PixelsPerUnit, Width = width });
    }

    /// <summary>Drops falling from where a tool works; the tool moves them to its probe.</summary>
    internal static ParticleSystem Drips(Color light, Color dark, string name)
    {
        var drips = ParticlePresets.WaterSplash();
        drips.GameObject.Name = name;
        drips.PlayOnAwake = false;
        drips.Transform.Position = new Vector3(0, 1, 0);
        drips.Transform.LocalEulerAngles = new Vector3(0, 0, 180f);
        drips.RateOverTime = 30f;
        drips.StartSpeed = (0.2f, 0.8f);
        drips.StartLifetime = (0.5f, 0.8f);
        drips.StartSize = (0.07f, 0.14f);
        drips.Gravity = 9f;
        drips.StartColor = new ColorRange(light, dark);
        drips.SortingOrder = Stage.ToolOrder - 1;
        drips.SimulationSpace = SimulationSpace.World;
        return drips;
    }
}
