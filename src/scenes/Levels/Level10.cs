using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Levels.Interior;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.EstateArt;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// Level 10, the family estate: a first wash on the lift, then in the work bay the car is opened up. The camera goes
/// into the cabin: the litter goes into a bin, the blower clears the leaves, the vacuum the seats; from the driver's
/// seat the duster, the sponge, the squeegee and the polisher do the dashboard. The car drives round to the bay for
/// its soap, rinse and dryer, and the lady picks its new wheels.
/// </summary>
public static class Level10
{
    public const string SceneName = "Gleamworks_Level10 (Interior)";

    // The controller finds each step's bar by its number.
    private const int WashBar = 0, BinBar = 1, BlowBar = 2, SeatBar = 3, DustBar = 4, SpongeBar = 5, GlassBar = 6, PolishBar = 7,
        RimsBar = 8, SoapBar = 9, RinseBar = 10, DryBar = 11;

    public static void Build()
    {
        var stage = Stage.Build("level 10");
        var art = Vehicles.Estate;
        var level = new GameObject("GameController").AddComponent(new GameController
        {
            Level_10 = true,
            Level_Name = "Level_",
            isWashingOnStart = true,
            // The drag speed in world units a second, so the dryer dries at a moving hand's pace; the bars follow a
            // moving hand closely, a moment behind the work.
            deltaTime = 1f / 60f,
            fillerSpeed = 1f,
            // The dryer's bar fills with the drying alone: the engine does not pull it back.
            fillerSpeedWhenDiffNegative = 0f,
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();
        level.zoomSound = level.GameObject.AddSound(GameSounds.Zoom, 0.5f);

        var bay = WashBay.Build(stage);
        bay.Wire(level);
        var workBay = WorkBay.Build(stage, bay);
        workBay.Wire(level, bay);
        var car = Vehicle.Build(art, bay.Deck, "carObj").WorkedOnBy(level);
        level.car_smokeParticles = CabinParts.Exhaust(car);

        // The cabin lies in the body under the outside's coats; the dashboard is a view of its own.
        var cabin = CabinParts.Cabin(level, car);
        var wash = HandWash.Coats(car, Mud, Foam, Wet);
        var dash = CabinParts.Dashboard(level, stage);

        var strip = new StepStrip(stage);
        var bars = new StepStrip.Entry[12];
        bars[WashBar] = strip.Add("art/common/icon-water");
        bars[BinBar] = strip.Add("art/tools/icon-bin");
        bars[BlowBar] = strip.Add("art/tools/icon-leaf-blower");
        bars[SeatBar] = strip.Add(VacuumIcon);
        bars[DustBar] = strip.Add(DusterIcon);
        bars[SpongeBar] = strip.Add("art/tools/icon-sponge");
        bars[GlassBar] = strip.Add(SqueegeeIcon);
        bars[PolishBar] = strip.Add("art/tools/icon-polisher");
        bars[SoapBar] = strip.Add("art/common/icon-soap");
        bars[RinseBar] = strip.Add("art/common/icon-rinse");
        bars[DryBar] = strip.Add("art/tools/icon-dryer");
        bars[RimsBar] = strip.Add("art/common/rim-star");
        strip.Wire(level);
        level.myLevelProgression = [.. bars.Select(e => new GameController.progessionItems
        {
            progressionParent = e.Parent,
            progressionOBJ = e.Progress,
            progressionFiller = e.Filler,
            progressionTick = e.Tick,
        })];
        level.tasksFillers = [.. bars.Select(e => e.Filler)];

        // The washes on the lift. The rinse leaves the car wet for the dryer, and every coat stays: the car
        // drives round between the two washes.
        var (gun, _, rinseGun) = wash.Guns(level, bay, car, bay.Raised(() => car.Body.LocalToWorld),
            (bars[WashBar], bars[SoapBar], bars[RinseBar]), (44, 50, 46), sillY: 352, putAway: false);
        rinseGun.Tool.workingGameObjects.Remove(wash.Wet.Picture);
        // The tyres come up clean with the first wash: their mud lies over them and fades with the body's.
        gun.Tool.workingGameObjects.AddRange(car.CleanTyresUnderDirt());
        WaterGunPanel.Build(stage, level, "Level10_", locked: [2], gun, rinseGun);
        var dryer = CabinParts.Dryer(level, wash.Wet, bars[DryBar]);
        level.GameObject.AddComponent(new CabinParts.HiddenInside
        {
            Cabin = cabin.View,
            Dashboard = level.Car_Dashboard_Obj_interiorLvl!,
            Outside = [wash.Mud.Picture, wash.Foam.Picture, wash.FoamWhole.Picture, wash.Wet.Picture],
            Backdrop = workBay.Backdrop,
            Drips = level.water_mud_particles,
        });

        // The cabin's work, as the camera sees it close up.
        CabinParts.Litter(level, stage, cabin);
        var blower = CabinParts.Blower(level, cabin, bars[BlowBar]);
        var vacuum = CabinParts.Vacuum(level, cabin, bars[SeatBar]);
        var duster = CabinParts.Duster(level, dash, bars[DustBar]);
        var sponge = CabinParts.Sponge(level, dash, bars[SpongeBar]);
        var squeegee = CabinParts.Squeegee(level, dash, bars[GlassBar]);
        var polisher = CabinParts.Polisher(level, dash, bars[PolishBar]);
        CabinParts.Rims(stage, level, car, bars[RimsBar]);

        // The side trays: the first wash and the cabin, the seats and the dashboard, the glass and the soap, the rinse
        // to the wheels.
        level.cleaningOptions = bay.SuppliesPanel();
        level.cleaningOptions_2nd = SidePanel.Build(stage, "cleaningOptions_2nd", 590f, VacuumIcon, DusterIcon, "art/tools/icon-sponge");
        level.cleaningOptions_3rd = SidePanel.Build(stage, "cleaningOptions_3rd", 590f, SqueegeeIcon, "art/tools/icon-polisher", "art/common/icon-soap");
        level.cleaningOptions_4th = SidePanel.Build(stage, "cleaningOptions_4th", 590f, "art/common/icon-rinse", "art/tools/icon-dryer");

        level.draggingTutorial = Hints.DragHand(stage, new Vector2(-200, 60), new Vector2(300, 60));
        level.draggingTutorial.Transform.SetParent(stage.Zoom.Parent, worldPositionStays: false);
        Hints.WhenIdle(stage, new Vector2(-200, 60), new Vector2(300, 60), gun.Tool, rinseGun.Tool, dryer.Tool, blower.Tool, vacuum.Tool,
            duster.Tool, sponge.Tool, squeegee.Tool, polisher.Tool);
        Completion.Build(stage, level, level.changeTyreRims);
        car.Gleams(level.shiningParticles!);
        Intro.Build(stage, level, art, Customer, "The kids left the car in a state! Inside and out, please?",
            bay.Root, bay.Ramp.GameObject, strip.Root);

        Check(level);
    }

    /// <summary>What the level's chain of steps reaches for, from the intro to the next button.</summary>
    public static void Check(GameController level) => SceneReferences.Require(SceneName, level,
        [(nameof(level.washTool_initial), level.washTool_initial), (nameof(level.blore_Tool), level.blore_Tool),
            (nameof(level.paintingTool), level.paintingTool), (nameof(level.bodyFillerTool), level.bodyFillerTool),
            (nameof(level.spunchTool), level.spunchTool), (nameof(level.raigmarTool), level.raigmarTool),
            (nameof(level.polishingTool), level.polishingTool), (nameof(level.soapTool), level.soapTool),
            (nameof(level.washTool), level.washTool)],
        (nameof(level.screenFadeImage), level.screenFadeImage),
        (nameof(level.myLevelProgression), level.myLevelProgression),
        (nameof(level.collidersForCompletion), level.collidersForCompletion),
        (nameof(level.carRimsBG), level.carRimsBG),
        (nameof(level.washing_bg), level.washing_bg),
        (nameof(level.washing_ramp), level.washing_ramp),
        (nameof(level.hydrolicRampSound), level.hydrolicRampSound),
        (nameof(level.carInteriorOBJ), level.carInteriorOBJ),
        (nameof(level.Car_Obj_interiorLvl), level.Car_Obj_interiorLvl),
        (nameof(level.Car_Dashboard_Obj_interiorLvl), level.Car_Dashboard_Obj_interiorLvl),
        (nameof(level.dustbinObj), level.dustbinObj),
        (nameof(level.dustbin_items_for_interiorLvl), level.dustbin_items_for_interiorLvl),
        (nameof(level.leaves_for_interiorLvl), level.leaves_for_interiorLvl),
        (nameof(level.leavesParentObj_for_interiorLvl), level.leavesParentObj_for_interiorLvl),
        (nameof(level.Dryer_Tool), level.Dryer_Tool),
        (nameof(level.rimsPanel), level.rimsPanel),
        (nameof(level.rimsDoneBtn), level.rimsDoneBtn),
        (nameof(level.rimsBtns), level.rimsBtns),
        (nameof(level.leftTyreImage), level.leftTyreImage),
        (nameof(level.rightTyreImage), level.rightTyreImage),
        (nameof(level.cleaningOptions), level.cleaningOptions),
        (nameof(level.cleaningOptions_2nd), level.cleaningOptions_2nd),
        (nameof(level.cleaningOptions_3rd), level.cleaningOptions_3rd),
        (nameof(level.cleaningOptions_4th), level.cleaningOptions_4th),
        (nameof(level.shiningParticles), level.shiningParticles),
        (nameof(level.bucksSound), level.bucksSound));
}
