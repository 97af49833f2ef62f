using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels.ArmyTruckParts;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using A = Gleamworks.Scenes.Pieces.Vehicles.FormulaCarArt;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// Level 15, the formula car: on the lift its mud is shot off and it is soaped, both tyres are scrubbed in
/// close-up, then seen from above it is soaped and rinsed and blown dry; back on its wheels the polish brush shows
/// how and both tyres are polished to a shine; a body colour and a livery are chosen.
/// </summary>
public static partial class Level15
{
    public const string SceneName = "Gleamworks_Level15 (FormulaCar)";

    private static VehicleArt Car => Vehicles.FormulaCar;

    /// <summary>The strip's badges in the order played; the bars and the choosers' slots are picked out of them below.</summary>
    private const int WaterBadge = 0, SoapBadge = 1, ScrubBadge = 2, TopSoapBadge = 3, TopWaterBadge = 4, DryerBadge = 5, PolishBadge = 6,
        ColourBadge = 7, StickerBadge = 8;

    public static void Build()
    {
        var stage = Stage.Build("level 15");
        var level = new GameObject("GameController").AddComponent(new GameController
        {
            Level_15_FormulaCar = true,
            Level_Name = "Level_",
            isWashingOnStart = true,
            // The drag speed in world units a second, so the dryer dries at a moving hand's pace; the bars follow a
            // moving hand closely, a moment behind the work.
            deltaTime = 1f / 60f,
            fillerSpeed = 1f,
            fillerSpeedWhenDiffNegative = 0f,
            zoomInPosition_1 = new Vector3(A.LeftTyreZoom, 0f),
            zoomInPosition_1_Scale = new Vector3(TyreZoomScale, TyreZoomScale, TyreZoomScale),
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();
        level.zoomSound = level.GameObject.AddSound(GameSounds.Zoom, 0.6f);

        var formula = new GameObject("GameController_FormulaCar").AddComponent(new GameController_FormulaCar { gameController_OBJ = level });
        level.GameController_FormulaCar = formula;

        // The wash bay, the car on its lift.
        var bay = WashBay.Build(stage);
        bay.Wire(level);
        // The bay's wall stays out of the tyres' close-ups: drawn three times as large it would cost more than all
        // the rest, and the lift and the car in front of it are what the close-up is about.
        var wall = GameObject.CreateUI("bay wall", stage.Zoom.Parent);
        wall.Transform.SetAsFirstSibling();
        bay.Root.Transform.Find("bay")!.SetParent(wall.Transform, worldPositionStays: false);
        bay.Root.AddComponent(new Accompanied { Companion = wall });
        level.cleaningOptions = bay.SuppliesPanel();
        var car = Vehicle.Build(Car, bay.Deck, "carObj").WorkedOnBy(level);
        var wash = HandWash.Coats(car, A.Mud, A.Foam, A.Wet);
        // The side is only shot clean and soaped here; its rinse comes from above.
        wash.Wet.Picture.GameObject.SetActive(false);

        var strip = new StepStrip(stage);
        string[] icons =
        [
            "art/common/icon-water", "art/common/icon-soap", "art/tools/icon-tyre-brush", "art/common/icon-soap", "art/common/icon-rinse",
            "art/tools/icon-dryer", "art/tools/icon-polisher", A.ColourIcon(A.Colours[0]), A.StickerIcon(A.Stickers[0]),
        ];
        var badges = icons.Select(strip.Add).ToArray();
        strip.Wire(level);
        var all = level.myLevelProgression;
        // The bars the steps fill, by the index the controllers use; the choosers' slots apart.
        level.tasksFillers = [.. new[] { WaterBadge, SoapBadge, ScrubBadge, TopSoapBadge, TopWaterBadge, DryerBadge, PolishBadge }.Select(b => badges[b].Filler)];
        level.myLevelProgression = [all[ColourBadge], all[StickerBadge]];

        // The side wash, laid out for the car as it stands raised: the hose gun shoots the mud off, the foam follows.
        var working = bay.Raised(() => car.Body.LocalToWorld);
        var gun = Guns.FirstWater(level, wash.Water, stampPx: 46).Works(badges[WaterBadge], wash.Mud, 46, working);
        var soap = Guns.Soap(level, wash.Soap, car, stampPx: 54).Works(badges[SoapBadge], wash.Foam, 54, working, faded: wash.FoamWhole);
        // What each gun's end has faded out or covered is put away with the gun, so the tyres' close-ups do not draw
        // it three times as large for nothing.
        gun.Tool.Objects_to_SetActiveFalse = [.. gun.Tool.Objects_to_SetActiveFalse, wash.Mud.Picture.GameObject];
        soap.Tool.Objects_to_SetActiveFalse = [.. soap.Tool.Objects_to_SetActiveFalse, wash.Foam.Picture.GameObject];
        // Its bubbles rise for a few seconds: no rinse follows on the side to stop them.
        level.soapDoneParticles!.Looping = false;
        level.soapDoneParticles.Duration = 3f;
        // Its tyres keep their mud for the scrubber.
        (soap.Tool.car_tyre_1, soap.Tool.car_tyre_2, soap.Tool.cleanCarTyre) = (null, null, null);
        HandWash.RunOff(level, gun, HandWash.Sill(bay, car, 330));
        level.waterTools = [gun.Tool];
        level.All_HozeGun_WaterTools = [gun.Tool];
        level.All_Hoze_Gun_Sprites = [gun.Renderer];

        var tyres = new TyreWork(stage, level, formula, bay, car);
        tyres.Scrubber(badges[ScrubBadge]);
        var top = new TopView(stage, level, formula);
        var (topSoap, topWater, dryer) = top.Steps(badges[TopSoapBadge], badges[TopWaterBadge], badges[DryerBadge]);
        // One pressure panel for both water guns: the hose gun's on the side, the yellow gun's from above.
        WaterGunPanel.Build(stage, level, "Level15 ", locked: [2], gun, topWater);
        tyres.Polish(badges[PolishBadge]);

        // The side view is the car and its wash; from above only the top view shows; after the dryer the car is
        // back, clean.
        formula.car_side_view_objs = [car.Root.GameObject, wash.Mud.Picture.GameObject, wash.Foam.Picture.GameObject, wash.FoamWhole.Picture.GameObject];
        formula.car_top_view_objs = [top.Root];
        formula.car_objs_after_dryer = [car.Root.GameObject];

        level.cleaningOptions_2nd = SidePanel.Build(stage, "cleaningOptions_2nd", 590f, "art/common/icon-soap", "art/common/icon-rinse", "art/tools/icon-dryer");
        level.cleaningOptions_3rd = SidePanel.Build(stage, "cleaningOptions_3rd", 590f, "art/tools/icon-polisher");
        Choices.Build(stage, level, formula, car);

        Hints.OverTheWork(stage, level, [gun.Tool, soap.Tool, topSoap.Tool, topWater.Tool, dryer.Tool, .. tyres.Tools]);
        Completion.Build(stage, level, level.changeTyreRims);
        car.Gleams(level.shiningParticles!);
        // The car drives in under its own mud.
        Intro.Build(stage, level, Car, A.Customer, "I spun off into the mud! Can you make my racer shine?", Intro.ManualBay,
            A.Mud, bay.Root, strip.Root);

        Check(level, formula);
    }

    /// <summary>The tyre close-ups are three times as large.</summary>
    internal const float TyreZoomScale = 3f;

    /// <summary>What the level's chain of steps reaches for, from the intro to the last choice.</summary>
    public static void Check(GameController level, GameController_FormulaCar formula)
    {
        var missing = formula.MissingSceneReferences();
        if (missing.Count > 0) throw new InvalidOperationException($"scene '{SceneName}' is missing {string.Join(", ", missing)}");
        SceneReferences.Require(SceneName, level,
            [(nameof(level.washTool_initial), level.washTool_initial), (nameof(level.soapTool), level.soapTool)],
            (nameof(level.Dryer_Tool), level.Dryer_Tool),
            (nameof(level.screenFadeImage), level.screenFadeImage),
            (nameof(level.myLevelProgression), level.myLevelProgression),
            (nameof(level.cleaningOptions_2nd), level.cleaningOptions_2nd),
            (nameof(level.cleaningOptions_3rd), level.cleaningOptions_3rd),
            (nameof(level.leftTyre_polygonCollider), level.leftTyre_polygonCollider),
            (nameof(level.rightTyre_polygonCollider), level.rightTyre_polygonCollider),
            (nameof(level.water_gun_variations_panel), level.water_gun_variations_panel),
            (nameof(level.shiningParticles), level.shiningParticles),
            (nameof(level.bucksSound), level.bucksSound));
    }
}
