using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels.ArmyTruckParts;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using A = Gleamworks.Scenes.Pieces.Vehicles.ArmyTruckArt;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// Level 17, the army truck: the broken weapon is knocked off its roof, the truck is washed on the lift, then
/// round the back the worn spare is thrown off, the rust is ground off the back, front and side, the cracked
/// side windows are hammered out, the side and back are sprayed in camouflage and a new spare rolls in; inside
/// the cab the litter goes in the bin and it is soaped and sponged; a seat and a radio are chosen, and outside a
/// sticker and a new weapon.
/// </summary>
public static class Level17
{
    public const string SceneName = "Gleamworks_Level17 (ArmyCar)";

    private static VehicleArt Truck => Vehicles.ArmyTruck;

    /// <summary>The weapon's close-up, as the controller zooms the background for it.</summary>
    private static readonly (float Scale, Vector2 Position) WeaponZoom = (2f, new(-159f, -249f));

    /// <summary>The glass close-up, as the controller zooms the side view for it.</summary>
    private static readonly (float Scale, Vector2 Position) GlassZoom = (3f, new(186.4f, -263f));

    // Spots per view: the grinder's thirds and the sprayer's halves are chosen so that a view finished at the least
    // it accepts still leaves the next view of the same bar spots to spare.
    internal const float GrindCell = 34f, SideSprayCell = 125f, BackSprayCell = 96f, CabCell = 70f;

    /// <summary>What one pane of glass earns: three panes fill the bar past its end.</summary>
    internal const float GlassShare = 0.34f;

    public static void Build()
    {
        var stage = Stage.Build("level 17");
        var level = new GameObject("GameController").AddComponent(new GameController
        {
            Level_17_ArmyTruck = true,
            Level_Name = "Level_",
            isWashingOnStart = true,
            // After the wash the truck drives out, and the work round it begins under the fade.
            isRimsChanging = true,
            fillerSpeed = 12f,
            hammer_filler_value = GlassShare,
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();
        level.zoomSound = level.GameObject.AddSound(GameSounds.Zoom, 0.6f);

        var truck = new GameObject("GameController_ArmyTruck").AddComponent(new GameController_ArmyTruck { gameController_OBJ = level });
        level.GameController_ArmyTruck = truck;
        truck.bg_parent = stage.Zoom;
        truck.zoomSound = level.zoomSound;
        var events = level.GameObject.AddComponent(new AnimationEventsScript { gameController_OBJ = level, GameController_ArmyTruck_ = truck });

        // The wash bay, the truck on its lift with the broken weapon on the roof.
        var bay = WashBay.Build(stage);
        bay.Wire(level);
        level.cleaningOptions = bay.SuppliesPanel();
        var car = Vehicle.Build(Truck, bay.Deck, "carObj").WorkedOnBy(level);
        truck.bgForWashing = bay.Root;
        truck.CarAndRamp = bay.Ramp.GameObject;
        Weapon.OnRoof(truck, car);

        var wash = HandWash.Coats(car, A.Mud, A.Foam, A.Wet);

        // Two strips: the work round the truck, then the cab and the choices, which take its place inside.
        var outside = new StepStrip(stage);
        var weaponBar = outside.Add("art/tools/icon-hammer");
        var waterBar = outside.Add("art/common/icon-water");
        var soapBar = outside.Add("art/common/icon-soap");
        var rinseBar = outside.Add("art/common/icon-rinse");
        var oldTyre = outside.Add("art/level17/spare-old");
        var grindBar = outside.Add("art/tools/icon-grinder");
        var glassBar = outside.Add("art/level17/glass-3");
        var paintBar = outside.Add("art/tools/icon-spray-gun");
        var newTyre = outside.Add("art/level17/tyre-clean");
        var inside = new StepStrip(stage);
        var litterBar = inside.Add("art/tools/icon-bin");
        var cabSoapBar = inside.Add("art/common/icon-soap");
        var cabSpongeBar = inside.Add("art/tools/icon-sponge");
        var seatBar = inside.Add("art/level17/icon-seat");
        var radioBar = inside.Add("art/level17/icon-radio");
        var stickerBar = inside.Add("art/level17/icon-sticker");
        var weaponChoiceBar = inside.Add("art/level17/icon-weapon");
        inside.Root.SetActive(false);
        // The controller finds each task bar and strip entry by its own number.
        level.tasksFillers = [.. new[] { waterBar, soapBar, rinseBar, grindBar, paintBar, cabSoapBar, cabSpongeBar, weaponBar }.Select(e => e.Filler)];
        level.myLevelProgression = [.. new[] { oldTyre, glassBar, newTyre, seatBar, radioBar, stickerBar, weaponChoiceBar, litterBar }
            .Select(e => new GameController.progessionItems
            {
                progressionParent = e.Parent,
                progressionOBJ = e.Progress,
                progressionFiller = e.Filler,
                progressionTick = e.Tick,
            })];

        // The wash, laid out for the truck as it stands raised.
        var (gun, _, rinseGun) = wash.Guns(level, bay, car, bay.Raised(() => car.Body.LocalToWorld),
            (waterBar, soapBar, rinseBar), (48, 56, 50), sillY: 430, putAway: false);
        WaterGunPanel.Build(stage, level, "Level17 ", locked: [2], gun, rinseGun);

        // The weapon's hammer comes to the roof in the close-up.
        truck.Hammer_Tool_Weapon = Weapon.Hammer(stage, level, car, weaponBar, WeaponZoom);
        truck.topIconAnimator = SidePanel.Build(stage, "weapon tools", 590f, "art/tools/icon-hammer");

        // The views round the truck, each its own set under the zoom.
        var back = TruckView.Flat(stage.Zoom, "BackView", A.Back, A.BackPlain, A.BackRust, A.BackBare, A.BackCamo);
        var front = TruckView.Flat(stage.Zoom, "FrontView", A.Front, null, A.FrontRust, A.FrontBare, null);
        var side = TruckView.Side(stage.Zoom);
        (truck.BackView, truck.FrontView, truck.SideView) = (back.Root, front.Root, side.Root);
        truck.polygonCollider_SideView = side.Truck.Collider;
        Spares.Build(stage, truck, events, back, oldTyre);

        truck.Grinder_BackView = TruckTools.Grinder(level, "grinder_back_view", back, grindBar, GrindCell).Tool;
        truck.Grinder_FrontView = TruckTools.Grinder(level, "grinder_front_view", front, grindBar, GrindCell).Tool;
        truck.Grinder_SideView = TruckTools.Grinder(level, "grinder_side_view", side, grindBar, GrindCell).Tool;
        truck.Painting_Tool_Side = TruckTools.Sprayer(level, "painting_side_view", side, paintBar, SideSprayCell, side.PaintSurface()).Tool;
        truck.Painting_Tool_Back = TruckTools.Sprayer(level, "painting_back_view", back, paintBar, BackSprayCell).Tool;
        level.cleaningOptions_2nd = SidePanel.Build(stage, "cleaningOptions_2nd", 590f, "art/tools/icon-grinder", "art/tools/icon-hammer");
        level.cleaningOptions_3rd = SidePanel.Build(stage, "cleaningOptions_3rd", 590f, "art/tools/icon-spray-gun", "art/tools/icon-bin");
        Glass.Build(stage, level, truck, side, glassBar, GlassZoom);

        // Inside the cab, then outside again for the last choices.
        var cab = Cab.Build(stage, level, truck, litterBar, cabSoapBar, cabSpongeBar, CabCell);
        cab.Root.AddComponent(new ShowsInstead { Shown = inside.Root, Hidden = outside.Root });
        var outer = Outer.Build(stage, truck);
        Choosers.Build(stage, level, truck, cab, outer);

        var tools = new[]
        {
            gun.Tool, rinseGun.Tool, truck.Grinder_BackView, truck.Grinder_FrontView, truck.Grinder_SideView,
            truck.Painting_Tool_Side, truck.Painting_Tool_Back, truck.Soap_Tool_Interior, truck.Spunch_Tool_Interior,
        };
        Hints.OverTheWork(stage, level, tools);
        Completion.Build(stage, level, level.changeTyreRims);
        outer.Truck.Gleams(level.shiningParticles!);
        Intro.Build(stage, level, Truck, A.Customer, "My truck came back from the field in pieces. Can you fix it?",
            bay.Root, outside.Root);

        Check(level, truck);
    }

    /// <summary>What the level's chain reaches for, the truck's own references among them, named when one is missing.</summary>
    public static void Check(GameController level, GameController_ArmyTruck truck) =>
        SceneReferences.Require(SceneName, level,
            [(nameof(level.washTool_initial), level.washTool_initial), (nameof(level.soapTool), level.soapTool),
                (nameof(level.washTool), level.washTool), (nameof(truck.Grinder_BackView), truck.Grinder_BackView),
                (nameof(truck.Grinder_FrontView), truck.Grinder_FrontView), (nameof(truck.Grinder_SideView), truck.Grinder_SideView),
                (nameof(truck.Painting_Tool_Side), truck.Painting_Tool_Side), (nameof(truck.Painting_Tool_Back), truck.Painting_Tool_Back),
                (nameof(truck.Soap_Tool_Interior), truck.Soap_Tool_Interior), (nameof(truck.Spunch_Tool_Interior), truck.Spunch_Tool_Interior)],
            (nameof(level.screenFadeImage), level.screenFadeImage),
            (nameof(level.myLevelProgression), level.myLevelProgression),
            (nameof(level.collidersForCompletion), level.collidersForCompletion),
            (nameof(level.hammerFirstBreakPiece), level.hammerFirstBreakPiece),
            (nameof(level.canvasObj), level.canvasObj),
            (nameof(level.dustbinObj), level.dustbinObj),
            (nameof(level.cleaningOptions_2nd), level.cleaningOptions_2nd),
            (nameof(level.cleaningOptions_3rd), level.cleaningOptions_3rd),
            (nameof(level.cleaningOptions_4th), level.cleaningOptions_4th),
            (nameof(level.cleaningOptions_5th), level.cleaningOptions_5th),
            (nameof(level.shiningParticles), level.shiningParticles),
            (nameof(level.bucksSound), level.bucksSound));
}
