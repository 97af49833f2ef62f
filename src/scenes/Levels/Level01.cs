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
        var gun = Guns.FirstWater(level, water).Works(washBar, mud, 100, working);
        Guns.Soap(level, soap, car).Works(soapBar, foam, 130, working, faded: foamWhole);
        var rinseGun = Guns.SecondWater(level, rinse).Works(rinseBar, foamWhole, 100, working);
        level.collidersForCompletion = rinseGun.Tool.objectToActiveTrue;
        level.waterTools = [gun.Tool, rinseGun.Tool];
        WaterGunPanel.Build(stage, level, locked: [2], gun, rinseGun);

        level.draggingTutorial = Hints.DragHand(stage, new Vector2(-300, 60), new Vector2(300, 60));
        Hints.WhenIdle(stage, new Vector2(-300, 60), new Vector2(300, 60), gun.Tool, rinseGun.Tool);
        Completion.Build(stage, level, level.nextBtnFun_level1);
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
