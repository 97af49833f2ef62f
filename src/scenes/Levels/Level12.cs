using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels.Level12Parts;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.BurntCarArt;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// Level 12, the burnt car: a tow truck brings the wreck and the player unhooks it; from the front the fire is put
/// out, the soot is treated with acid and brushed off, the old bumper is cut loose, the engine is soaped and
/// sponged, the radiator is knocked out and a new one chosen, then a battery; the bonnet is unbolted and a new one
/// bolted on, a new bumper goes on, the car is masked with paper and tape, ground and painted, the tape is peeled,
/// both headlamps are knocked out and rewired and new headlights chosen; from above a sunroof is sawn out and
/// chosen, and the car, as new, takes its rims.
/// </summary>
public static class Level12
{
    public const string SceneName = "Gleamworks_Level12 (CarBurnt)";

    private static VehicleArt Car => Vehicles.BurntCar;

    /// <summary>The strip's badges in the order the steps come; the bars and the strip entries are picked out of them below.</summary>
    internal enum Badge
    {
        Extinguisher, Acid, Brush, Cutter, Soap, Sponge, RadiatorHammer, Radiator, Battery, Bonnet, Bumper, Tape, Grinder, Paint,
        TapeOff, Headlights, Saw, Sunroof, Rims,
    }

    public static void Build()
    {
        var stage = Stage.Build("level 12");
        var level = new GameObject("GameController").AddComponent(new GameController
        {
            Level_12 = true,
            Level_Name = "Level_",
            fillerSpeed = 12f,
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();
        level.zoomSound = level.GameObject.AddSound(GameSounds.Zoom, 0.6f);

        var car = new GameObject("GameController_Lvl12_CarBurnt").AddComponent(new GameController_Lvl12_CarBurnt { gameController_OBJ = level });
        level.CarBurnt_GC = car;
        car.bg_main_object = stage.Zoom;
        car.zoomSound = level.zoomSound;

        Stage.Picture("art/common/work-bay", stage.Zoom, 0, 0, name: "work bay");
        var strip = new StepStrip(stage);
        string[] icons =
        [
            "art/tools/icon-extinguisher", "art/tools/icon-acid-spray", "art/tools/icon-tyre-brush", "art/level12/icon-cutter", "art/common/icon-soap",
            "art/tools/icon-sponge", "art/tools/icon-hammer", OptionIcon("radiator", Choosers[0].Options[0]), OptionIcon("battery", Choosers[1].Options[0]),
            "art/tools/icon-wrench", "art/level12/icon-bumper", "art/tools/icon-tape-roll", "art/tools/icon-grinder", "art/tools/icon-spray-gun",
            "art/level12/icon-tape-off", OptionIcon("headlights", Choosers[2].Options[0]), "art/tools/icon-chain-saw", SunroofIcons[0], RimIcons[0],
        ];
        var badges = icons.Select(strip.Add).ToArray();
        strip.Wire(level);
        var all = level.myLevelProgression;
        StepStrip.Entry B(Badge b) => badges[(int)b];
        // The task bars by the numbers the car's steps fill; the cutter's bar is its strip entry's.
        level.tasksFillers = [.. new[] { Badge.Extinguisher, Badge.Acid, Badge.Brush, Badge.Cutter, Badge.Soap, Badge.Sponge, Badge.Grinder, Badge.Paint }
            .Select(b => B(b).Filler)];
        level.myLevelProgression = [.. new[]
        {
            Badge.Cutter, Badge.RadiatorHammer, Badge.Radiator, Badge.Battery, Badge.Bonnet, Badge.Bumper, Badge.Tape, Badge.TapeOff,
            Badge.Headlights, Badge.Saw, Badge.Sunroof, Badge.Rims,
        }.Select(b => all[(int)b])];

        var tow = TowArrival.Build(stage, car);
        var front = new FrontView(stage, level, car, b => B(b));
        front.Build();
        WiringBoxes.Build(stage, car);
        Roof.Build(stage, level, car);
        var rims = RimsEnd.Build(stage, level, car);

        car.topIconsChunk_1 = level.cleaningOptions = SidePanel.Build(stage, "cleaningOptions", 590f,
            "art/tools/icon-extinguisher", "art/tools/icon-acid-spray", "art/tools/icon-tyre-brush");
        car.topIconsChunk_2 = level.cleaningOptions_2nd = SidePanel.Build(stage, "cleaningOptions_2nd", 590f,
            "art/level12/icon-cutter", "art/common/icon-soap", "art/tools/icon-sponge");
        car.topIconsChunk_3 = SidePanel.Build(stage, "topIconsChunk_3", 590f, "art/tools/icon-hammer",
            OptionIcon("radiator", Choosers[0].Options[0]), OptionIcon("battery", Choosers[1].Options[0]));
        car.topIconsChunk_4 = SidePanel.Build(stage, "topIconsChunk_4", 590f, "art/tools/icon-wrench", "art/level12/icon-bumper", "art/tools/icon-tape-roll");
        car.topIconsChunk_5 = SidePanel.Build(stage, "topIconsChunk_5", 590f, "art/tools/icon-grinder", "art/tools/icon-spray-gun", "art/level12/icon-tape-off");
        car.topIconsChunk_6 = SidePanel.Build(stage, "topIconsChunk_6", 590f, "art/tools/icon-hammer",
            OptionIcon("headlights", Choosers[2].Options[0]), "art/tools/icon-chain-saw");
        car.topIconsChunk_7 = SidePanel.Build(stage, "topIconsChunk_7", 590f, RimIcons[0]);
        foreach (var tray in new[] { car.topIconsChunk_3, car.topIconsChunk_4, car.topIconsChunk_5, car.topIconsChunk_6, car.topIconsChunk_7 })
            tray.GameObject.SetActive(false);

        level.draggingTutorial = Hints.DragHand(stage, new Vector2(-300, 60), new Vector2(300, 60));
        Hints.OverTheWork(stage, level, front.DragTools);
        Completion.Build(stage, level, level.changeTyreRims);
        rims.Gleams(level.shiningParticles!);
        // The wreck is the level's car; the intro shows it as the customer brings it.
        var intro = Vehicle.Build(Car, tow.Root, "carObj");
        intro.Root.GameObject.SetActive(false);
        intro.WorkedOnBy(level);
        level.carOBJ_polygonCollider = front.Collider;
        Intro.Build(stage, level, Car, Customer, "My car burnt out! Can you make it new?",
            view => Stage.Picture("art/common/work-bay", view, 0, 0, name: "bay front"), "art/level12/soot-side", tow.Root.GameObject, strip.Root);

        Check(level);
    }

    /// <summary>What the level's chain of steps reaches for, the car's own references among them, named when one is missing.</summary>
    public static void Check(GameController level) =>
        SceneReferences.Require(SceneName, level,
            [(nameof(level.raigmarTool), level.raigmarTool), (nameof(level.bodyFillerTool), level.bodyFillerTool), (nameof(level.soapTool), level.soapTool),
                (nameof(level.spunchTool), level.spunchTool), (nameof(level.polishingTool), level.polishingTool), (nameof(level.paintingTool), level.paintingTool)],
            (nameof(level.screenFadeImage), level.screenFadeImage),
            (nameof(level.myLevelProgression), level.myLevelProgression),
            (nameof(level.tasksFillers), level.tasksFillers),
            (nameof(level.cleaningOptions), level.cleaningOptions),
            (nameof(level.cleaningOptions_2nd), level.cleaningOptions_2nd),
            (nameof(level.rimsPanel), level.rimsPanel),
            (nameof(level.CarBurnt_GC), level.CarBurnt_GC),
            (nameof(level.shiningParticles), level.shiningParticles),
            (nameof(level.bucksSound), level.bucksSound));
}
