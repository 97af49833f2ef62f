using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;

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
            Level_Name = "Level_",
            isWashingOnStart = true,
            fillerSpeed = 12f,
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();

        var bay = WashBay.Build(stage);
        bay.Wire(level);
        level.cleaningOptions = bay.SuppliesPanel();
        var car = Vehicle.Build(Vehicles.Hatchback, bay.Deck, "carObj").WorkedOnBy(level);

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
        // Stamps and spots a line's width: the car is worked in strokes, and a careful wash takes a few seconds.
        var gun = Guns.FirstWater(level, water, stampPx: 44).Works(washBar, mud, 44, working);
        Guns.Soap(level, soap, car, stampPx: 50).Works(soapBar, foam, 50, working, faded: foamWhole);
        var rinseGun = Guns.SecondWater(level, rinse, stampPx: 46).Works(rinseBar, foamWhole, 46, working);
        // The rinse dries off with the last of the foam as the step ends, and the sparkle follows on the ramp down.
        rinseGun.Tool.workingGameObjects.Add(wet.Picture);

        // Muddy water runs off the car from the first jet until the soap is done; clean drops during the rinse,
        // until the lift goes down.
        var sill = bay.Raised(() => Vector3.Transform(new Vector3(0, Vehicle.ToLocal(car.Art, new Vector2(480, 352)).Y, 0), car.Body.LocalToWorld));
        var mudDrips = Drips.Under(sill, "muddy water", Color.Hex("#8a6a3e"), Color.Hex("#5b4324"));
        level.water_mud_particles = [mudDrips.GameObject];
        gun.Tool.objectToActiveTrue = [.. gun.Tool.objectToActiveTrue, mudDrips.GameObject];
        var waterDrips = Drips.Under(sill, "water drops", Color.Hex("#d9f3ff"), Color.Hex("#7fd0fa"));
        level.waterDropParticles = waterDrips;
        rinseGun.Tool.objectToActiveTrue = [.. rinseGun.Tool.objectToActiveTrue, waterDrips.GameObject];
        level.collidersForCompletion = rinseGun.Tool.objectToActiveTrue;

        // A bucket of suds is set down beside the lift when the soaping starts.
        var bucket = Stage.Picture("art/level01/soap-bucket", bay.Root.Transform, -450, -470, scale: 0.65f, pivot: new Vector2(120, 228), name: "soap bucket");
        bucket.GameObject.SetActive(false);
        level.washingItems = [bucket.GameObject];
        level.waterTools = [gun.Tool, rinseGun.Tool];
        WaterGunPanel.Build(stage, level, locked: [2], gun, rinseGun);

        level.draggingTutorial = Hints.DragHand(stage, new Vector2(-300, 60), new Vector2(300, 60));
        Hints.WhenIdle(stage, new Vector2(-300, 60), new Vector2(300, 60), gun.Tool, rinseGun.Tool);
        Completion.Build(stage, level, level.nextBtnFun_level1);
        car.Gleams(level.shiningParticles!);
        Intro.Build(stage, level, Vehicles.Hatchback, "art/level01/customer", "My car is a mess! Can you wash it?", bay.Root, strip.Root);

        Check(level);
    }

    /// <summary>What the level's chain of steps reaches for, from the intro to the next button.</summary>
    public static void Check(GameController level) => SceneReferences.Require(SceneName, level,
        [(nameof(level.washTool_initial), level.washTool_initial), (nameof(level.soapTool), level.soapTool),
            (nameof(level.washTool), level.washTool)],
        (nameof(level.screenFadeImage), level.screenFadeImage),
        (nameof(level.myLevelProgression), level.myLevelProgression),
        (nameof(level.collidersForCompletion), level.collidersForCompletion),
        (nameof(level.shiningParticles), level.shiningParticles),
        (nameof(level.bucksSound), level.bucksSound));
}
