using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels.Level11Parts;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.FoodTruckArt;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// Level 11, the food truck: washed on the lift, then in the work bay its rust is polished off and it is painted
/// with a colour gun, whose colour the truck keeps on every view; its back doors open on a kitchen that is cleaned
/// and fitted out in five choosers; turned round again, the serving window is sawn out of its side, and a window,
/// a sign board and fairy lights dress it.
/// </summary>
public static class Level11
{
    public const string SceneName = "Gleamworks_Level11 (FoodTruck)";

    private static VehicleArt Truck => Vehicles.FoodTruck;

    /// <summary>The whole level: the scene is built and checked for every reference its steps reach for.</summary>
    public static void Build() => Check(BuildScene());

    /// <summary>Builds the scene and answers its main controller, without the check.</summary>
    public static GameController BuildScene()
    {
        var stage = Stage.Build("level 11");
        var level = new GameObject("GameController").AddComponent(new GameController
        {
            Level_11 = true,
            Level_Name = "Level_",
            isWashingOnStart = true,
            fillerSpeed = 12f,
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();
        level.zoomSound = level.GameObject.AddSound(GameSounds.Zoom, 0.6f);

        var bay = WashBay.Build(stage);
        bay.Wire(level);
        var workBay = WorkBay.Build(stage, bay);
        workBay.Wire(level, bay);
        var car = Vehicle.Build(Truck, bay.Deck, "carObj").WorkedOnBy(level);
        // The truck has no tyre step: its tyres are clean from the start.
        foreach (var tyre in car.Tyres) tyre.Sprite = Stage.Sprite(Truck.CleanTyre, 1f);
        var truck = new GameObject("FoodTruck").AddComponent(new GameController_Lvl11 { GameController_OBJ = level });
        level.FoodTruckLvl_GC = truck;
        truck.foodTruckFrontSide = car.Root.GameObject;

        // The coats of the side, bottom to top: the bare steel under the rust, the paint, the mud over all.
        car.Coat(RustBare, "bare steel");
        var rust = car.Coat(Rust, "rust");
        var paint = car.Coat(Paint(Colours[0]), "paint while spraying");
        var paintWhole = car.Coat(Paint(Colours[0]), "paint");
        var mud = car.Coat(Mud, "mud");
        var wet = car.Coat(Wet, "wet sheen");
        var water = mud.Stamps("water stamps");
        var polish = rust.Stamps("polish stamps");
        var spray = paint.Stamps("paint stamps");
        mud.HiddenWhere(water);
        wet.ShownWhere(water);
        rust.HiddenWhere(polish);
        paint.ShownWhere(spray);
        paintWhole.Picture.Color = Color.White.WithAlpha(0f);

        var strip = FoodTruckStrip.Build(stage, level);

        var working = bay.Raised(() => car.Body.LocalToWorld);
        var gun = Guns.FirstWater(level, water, stampPx: 64).Works(strip.Water, mud, 64, working);
        WaterGunPanel.Build(stage, level, "Level11 ", locked: [2], gun);
        var sill = bay.Raised(() => Vector3.Transform(new Vector3(0, Vehicle.ToLocal(Truck, new Vector2(480, 560)).Y, 0), car.Body.LocalToWorld));
        var mudDrips = Drips.Under(sill, "muddy water", Color.Hex("#8a6a3e"), Color.Hex("#5b4324"));
        level.water_mud_particles = [mudDrips.GameObject];
        gun.Tool.objectToActiveTrue = [.. gun.Tool.objectToActiveTrue, mudDrips.GameObject];
        // No rinse follows on this truck: the muddy drips stop with the wash.
        gun.Tool.Objects_to_SetActiveFalse = [.. gun.Tool.Objects_to_SetActiveFalse, mudDrips.GameObject];
        level.waterTools = [gun.Tool];
        level.collidersForCompletion = gun.Tool.objectToActiveTrue;

        // In the work bay the truck stands on the lowered deck, as it is built.
        var workBody = car.Body.LocalToWorld;
        var polisher = FrontWork.Polisher(level, polish, rust, workBody, strip.Polish);
        var painter = FrontWork.Painter(stage, level, truck, spray, paint, paintWhole, workBody, strip.Paint);

        // The back, its cleaning and its kitchen.
        var back = BackView.Build(stage, level, truck, bay.Deck, strip);
        KitchenFitOut.Build(stage, level, truck, back);
        // The front again: the serving window, and what dresses it.
        FrontWindow.Build(stage, level, truck, car);
        SideFitOut.Build(stage, level, truck, car);
        truck.car_and_ramp = bay.Ramp;

        level.cleaningOptions = SidePanel.Build(stage, "cleaningOptions", 590f, "art/common/icon-water", "art/tools/icon-polisher", "art/tools/icon-spray-gun");
        level.cleaningOptions_2nd = SidePanel.Build(stage, "cleaningOptions_2nd", 590f, "art/tools/icon-sandpaper", "art/common/icon-soap", "art/tools/icon-sponge");
        level.cleaningOptions_3rd = SidePanel.Build(stage, "cleaningOptions_3rd", 590f,
            KitchenOptionIcon(KitchenChoosers[0].Name, KitchenChoosers[0].Options[0]), KitchenOptionIcon(KitchenChoosers[1].Name, KitchenChoosers[1].Options[0]),
            KitchenOptionIcon(KitchenChoosers[2].Name, KitchenChoosers[2].Options[0]));
        level.cleaningOptions_4th = SidePanel.Build(stage, "cleaningOptions_4th", 590f,
            KitchenOptionIcon(KitchenChoosers[3].Name, KitchenChoosers[3].Options[0]), KitchenOptionIcon(KitchenChoosers[4].Name, KitchenChoosers[4].Options[0]),
            "art/tools/icon-chain-saw");
        level.cleaningOptions_5th = SidePanel.Build(stage, "cleaningOptions_5th", 590f,
            SideOptionIcon(SideChoosers[0].Name, SideChoosers[0].Options[0]), SideOptionIcon(SideChoosers[1].Name, SideChoosers[1].Options[0]),
            SideOptionIcon(SideChoosers[2].Name, SideChoosers[2].Options[0]));
        // The sign board's done takes this tray down to anchored y -70 as the truck rises: it hangs from a holder
        // that puts it there on the floor under the truck, a little smaller, clear of the truck and of the choosers' panels.
        var trayHolder = Stage.Rect("cleaningOptions_5th holder", stage.Overlay, -92f, -49f, 1080f, 1920f);
        level.cleaningOptions_5th.Transform.SetParent(trayHolder, worldPositionStays: true);
        trayHolder.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        level.draggingTutorial = Hints.DragHand(stage, new Vector2(-300, 60), new Vector2(300, 60));
        Hints.OverTheWork(stage, level, [gun.Tool, polisher.Tool, painter.Tool, back.Sandpaper.Tool, back.Soap.Tool, back.Sponge.Tool]);
        Completion.Build(stage, level, level.changeTyreRims);
        car.Gleams(level.shiningParticles!);
        Intro.Build(stage, level, Truck, Customer, "My truck's a wreck! Can you get it ready to sell food?", bay.Root, strip.Root);
        return level;
    }

    /// <summary>What the level's chain of steps reaches for, as far as the scene goes.</summary>
    public static void Check(GameController level) => SceneReferences.Require(SceneName, level,
        [(nameof(level.washTool_initial), level.washTool_initial), (nameof(level.polishingTool), level.polishingTool),
            (nameof(level.paintingTool), level.paintingTool)],
        (nameof(level.screenFadeImage), level.screenFadeImage),
        (nameof(level.myLevelProgression), level.myLevelProgression),
        (nameof(level.carRimsBG), level.carRimsBG),
        (nameof(level.rampOBJ), level.rampOBJ),
        (nameof(level.cleaningOptions), level.cleaningOptions),
        (nameof(level.color_layer), level.color_layer),
        (nameof(level.AFTER_COLOR_LAYER), level.AFTER_COLOR_LAYER),
        (nameof(level.multiColorSprites), level.multiColorSprites),
        (nameof(level.FoodTruckLvl_GC), level.FoodTruckLvl_GC),
        (nameof(level.shiningParticles), level.shiningParticles),
        (nameof(level.bucksSound), level.bucksSound));
}
