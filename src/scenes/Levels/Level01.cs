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
        var wash = HandWash.Coats(car, "art/common/mud", "art/level01/foam", "art/level01/hatchback-wet");

        var strip = new StepStrip(stage);
        var washBar = strip.Add("art/common/icon-water");
        var soapBar = strip.Add("art/common/icon-soap");
        var rinseBar = strip.Add("art/common/icon-rinse");
        strip.Wire(level);

        // Spots are laid out for the car as it stands raised, where the tools work on it. Stamps and spots a line's
        // width: the car is worked in strokes, and a careful wash takes a few seconds. Muddy water runs off the car from
        // the first jet until the soap is done; clean drops during the rinse, until the lift goes down.
        var (gun, _, rinseGun) = wash.Guns(level, bay, car, bay.Raised(() => car.Body.LocalToWorld),
            (washBar, soapBar, rinseBar), (44, 50, 46), sillY: 352, putAway: false);

        // A bucket of suds is set down beside the lift when the soaping starts.
        var bucket = Stage.Picture("art/level01/soap-bucket", bay.Root.Transform, -450, -470, scale: 0.65f, pivot: new Vector2(120, 228), name: "soap bucket");
        bucket.GameObject.SetActive(false);
        level.washingItems = [bucket.GameObject];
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
