using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// Level 1, the yellow hatchback: the customer brings it in, the lift raises it, a water gun cuts the mud off,
/// the soap gun foams it, a second gun rinses it, and the lift brings it down clean.
/// </summary>
public static class Level01
{
    public const string SceneName = "Gleamworks_Level1 (YellowCar)";

    public static void Build()
    {
        var stage = Stage.Build("level 1");
        var level = new GameObject("GameController").AddComponent(new GameController
        {
            Level_1 = true,
            Level_Name = "Gleamworks_Level",
            isWashingOnStart = true,
            fillerSpeed = 12f,
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();

        var bay = WashBay.Build(stage);
        level.washing_bg = bay.Root;
        level.CarRamp = bay.Ramp;
        level.hydrolicRampSound = bay.Root.AddSound(GameSounds.HydraulicUp);
        level.hydrolicRamp_downSound = new GameObject("ramp down sound", bay.Root.Transform).AddSound(GameSounds.HydraulicDown);

        var car = Vehicle.Build(Vehicles.Hatchback, bay.Deck, "carObj");
        level.carObj = car.Root;
        level.carBody_for_starting = car.Body;
        level.carObj_forSuspension = car.Body;
        level.carOBJ_polygonCollider = car.Collider;
        (level.tyre_1, level.tyre_2) = (car.Wheels[0], car.Wheels[1]);
        level.engineSound = car.Root.GameObject.AddSound(GameSounds.EngineIdle);
        level.carGoSound = new GameObject("pull away sound", car.Root).AddSound(GameSounds.PullAway);

        // The coats, bottom to top, and the stamps that work each of them.
        var mud = car.Coat("art/common/mud", "mud");
        var foam = car.Coat("art/level01/foam", "foam while soaping");
        var foamWhole = car.Coat("art/level01/foam", "foam");
        var wet = car.Coat("art/level01/hatchback-wet", "wet sheen");
        var water = mud.Stamps("water stamps");
        var soap = foam.Stamps("soap stamps");
        var rinse = foamWhole.Stamps("rinse stamps");
        mud.HiddenWhere(water);
        foam.ShownWhere(soap);
        foamWhole.HiddenWhere(rinse);
        foamWhole.Picture.Color = Color.White.WithAlpha(0f);
        wet.ShownWhere(rinse);

        var strip = new StepStrip(stage);
        var washBar = strip.Add("art/common/icon-water");
        var soapBar = strip.Add("art/common/icon-soap");
        var rinseBar = strip.Add("art/common/icon-rinse");
        strip.Wire(level);

        // Spots are laid out for the car as it stands raised, where the tools work on it.
        var working = bay.Raised(() => car.Body.LocalToWorld);

        var gun = WaterGun(level, "washTool_initial", water, car);
        gun.Step(washBar, DirtSpots.LayOut(mud, "mud spots", 120, gun.ProbeRange, working), mud);
        level.washTool_initial = gun.Tool;

        var soapGun = DragTool.Build(level, "soapTool", ToolArts.SoapGun, 150, soap, "art/common/foam-stamp", 150);
        soapGun.Jet(ToolArts.SoapGun, 6f, 14f, "foam jet").StartColor = new ColorRange(Color.White, Color.Hex("#e6f3ff"));
        soapGun.Tool.toolParticles = soapGun.Tool.GetComponentInChildren<ParticleSystem>();
        soapGun.Sounds(GameSounds.SoapFoam);
        var soapSpots = DirtSpots.LayOut(foam, "foam spots", 130, soapGun.ProbeRange, working);
        soapGun.Step(soapBar, soapSpots, foamWhole);
        soapGun.Tool.car_tyre_1 = car.Tyres[0].GameObject;
        soapGun.Tool.car_tyre_2 = car.Tyres[1].GameObject;
        soapGun.Tool.cleanCarTyre = Stage.Sprite(Vehicles.Hatchback.CleanTyre, 1f);
        level.soapTool = soapGun.Tool;
        level.soapDoneParticles = ParticlePresets.Bubbles();
        level.soapDoneParticles.Transform.Position = new Vector3(0, 0.9f, 0);
        level.soapDoneParticles.SortingOrder = Stage.ToolOrder + 2;
        level.soapDoneParticles.PlayOnAwake = false;

        var rinseGun = WaterGun(level, "washTool", rinse, car);
        var rinseSpots = DirtSpots.LayOut(foamWhole, "rinse spots", 120, rinseGun.ProbeRange, working);
        rinseGun.Step(rinseBar, rinseSpots, foamWhole);
        level.washTool = rinseGun.Tool;
        level.collidersForCompletion = [rinseSpots];

        level.waterTools = [gun.Tool, rinseGun.Tool];
        WaterGunPanel.Build(stage, level, gun, rinseGun);

        level.draggingTutorial = Hints.DragHand(stage, new Vector2(-300, 60), new Vector2(300, 60));
        Completion.Build(stage, level, level.nextBtnFun_level1);
        Intro.Build(stage, level, Vehicles.Hatchback, "art/level01/customer", "My car is a mess! Can you wash it?");
    }

    // Both guns are the red pressure pistol; the panel's pressures change how hard they cut.
    private static DragTool WaterGun(GameController level, string name, Engine.Drawing.MaskGroup stamps, Vehicle car)
    {
        var gun = DragTool.Build(level, name, ToolArts.GunMedium, 170, stamps, "art/common/water-stamp", 120);
        gun.Tool.min_clamp_x_value = -2.3f;
        gun.Tool.max_clamp_x_value = 2.4f;
        gun.Tool.IsToolWithVariations = true;
        gun.Tool.playParticlesOnCollider = false;
        gun.Splash();
        gun.Sounds(GameSounds.WaterJet, GameSounds.WaterHit);
        var jets = new[] { (7f, 9f, "low"), (11f, 3f, "medium"), (14f, 1.5f, "hard") }
            .Select(j => gun.Jet(ToolArts.GunMedium, j.Item1, j.Item2, j.Item3 + " jet")).ToArray();
        var list = jets.Select(j => j).ToArray();
        if (name == "washTool_initial") level.waterTool_1_Particles = list;
        else level.waterTool_2_Particles = list;
        gun.Tool.toolParticles = jets[1];
        _ = car;
        return gun;
    }
}
