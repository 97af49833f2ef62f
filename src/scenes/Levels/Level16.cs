using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.MonsterTruckArt;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// Level 16, the monster truck: washed on the lift, then in the work bay its rust is ground off from the side and
/// from the front, the front is painted freely with colour guns or the colour pallet, roof lights and a grill go
/// on, the side is painted, both tyres are polished, a livery, a new exhaust and rims are chosen, and both tyres
/// are pumped up while the truck leans on the other.
/// </summary>
public static partial class Level16
{
    public const string SceneName = "Gleamworks_Level16 (Monster_Truck)";

    private static VehicleArt Truck => Vehicles.MonsterTruck;

    /// <summary>The strip's badges in the order played; the bars and the choosers' slots are picked out of them below.</summary>
    private const int WaterBadge = 0, SoapBadge = 1, RinseBadge = 2, GrindBadge = 3, FrontPaintBadge = 4, RoofBadge = 5, GrillBadge = 6,
        SidePaintBadge = 7, PolishBadge = 8, StickerBadge = 9, ExhaustBadge = 10, RimsBadge = 11, AirBadge = 12;

    /// <summary>
    /// Where the truck stands in the work bay, in the background's pixels: its holder is set at y 204.21, and the
    /// truck stands a little smaller inside it, in the middle of what the tool tray at the left leaves of the
    /// screen's width.
    /// </summary>
    internal const float HolderY = 204.21f;

    internal static readonly Vector2 SideBody = new(92f, 68f);

    internal const float SideScale = 0.9f;

    /// <summary>The background's place for the exhaust's close-up at twice: the worn stack in the middle of the screen's width.</summary>
    internal static readonly Vector2 ExhaustZoom = new(-2f * (Vehicle.ToLocal(Truck, ExhaustMiddle).X * Truck.Scale * SideScale + SideBody.X), -393f);

    /// <summary>
    /// The background's place as the camera steps back to 0.9 for the air pump: the truck's middle 100 pixels left of
    /// the screen's, so that the compressor stands on the floor at the right clear of its front tyre.
    /// </summary>
    internal static readonly Vector2 AirZoom = new(-0.9f * SideBody.X - 100f, 0f);

    public static void Build()
    {
        var stage = Stage.Build("level 16");
        var level = new GameObject("GameController").AddComponent(new GameController
        {
            Level_16_MonsterTruck = true,
            Level_Name = "Level_",
            isWashingOnStart = true,
            isRimsChanging = true,
            fillerSpeed = 12f,
            zoomInPosition_1 = TyreZoom(0),
            zoomInPosition_1_Scale = new Vector3(3f, 3f, 3f),
            zoomInPosition_2 = TyreZoom(1),
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();
        level.zoomSound = new GameObject("zoom sound").AddSound(GameSounds.Zoom, 0.6f);

        var bay = WashBay.Build(stage);
        bay.Wire(level);
        level.cleaningOptions = bay.SuppliesPanel();
        // The work bay behind the wash bay; the truck's holder rides the lift's deck until the work bay takes it.
        level.carRimsBG = WorkBay.Build(stage, bay).Backdrop;
        var holder = Stage.Rect("carObj_parent", bay.Deck, 0, 0, 0, 0);
        level.carObj_parent = holder;
        level.disbaleObjectsBeforeRimsChange = [bay.Root];
        level.rampOBJ = bay.Ramp.GameObject;
        var car = Vehicle.Build(Truck, holder, "carObj").WorkedOnBy(level);
        car.Root.GameObject.AddComponent(new SeatInWorkBay { Zoom = stage.Zoom, Offset = SideBody - new Vector2(0, HolderY), Scale = SideScale });

        var wash = HandWash.Coats(car, Mud, Foam, Wet);
        var strip = new StepStrip(stage);
        string[] icons =
        [
            "art/common/icon-water", "art/common/icon-soap", "art/common/icon-rinse", "art/tools/icon-grinder", "art/tools/icon-colour-gun",
            RoofLightIcon("bar"), GrillIcon("bars"), "art/tools/icon-spray-gun", "art/tools/icon-polisher", StickerIcon("flames"),
            ExhaustIcon("straight"), Rims[0], "art/tools/icon-air-pump",
        ];
        var badges = icons.Select(strip.Add).ToArray();
        strip.Wire(level);
        var all = level.myLevelProgression;
        // The bars the steps fill, by the index the controllers use; the choosers' and the air's slots apart.
        level.tasksFillers = [badges[WaterBadge].Filler, badges[SoapBadge].Filler, badges[RinseBadge].Filler, badges[GrindBadge].Filler,
            badges[FrontPaintBadge].Filler, badges[RoofBadge].Filler, badges[GrillBadge].Filler, badges[SidePaintBadge].Filler, badges[PolishBadge].Filler];
        level.myLevelProgression = [all[RoofBadge], all[GrillBadge], all[RimsBadge], all[ExhaustBadge], all[StickerBadge], all[AirBadge]];

        var (gun, _, rinseGun) = wash.Guns(level, bay, car, bay.Raised(() => car.Body.LocalToWorld),
            (badges[WaterBadge], badges[SoapBadge], badges[RinseBadge]), (46, 52, 48), sillY: 560);
        WaterGunPanel.Build(stage, level, "Level16 ", locked: [2], gun, rinseGun);

        var truck = new GameObject("GameController_MonsterTruck").AddComponent(new GameController_MonsterTruck { gameController_OBJ = level });
        level.GameController_MonsterTruck = truck;
        truck.zoomSound = level.zoomSound;
        truck.monsterTruckSmokeSound = new GameObject("monster truck smoke").AddSound(GameSounds.TruckRumble, 0.7f);
        truck.Side_View_Truck = car.Root.GameObject;
        truck.ExhaustZoom = new Vector3(ExhaustZoom, 0f);
        truck.AirZoom = new Vector3(AirZoom, 0f);

        var work = new Work(stage, level, truck, car, badges);
        work.SideGrinding();
        work.FrontView();
        work.Painting();
        work.Choosers();
        work.Polish();
        work.ExhaustStep();
        work.RimsStep();
        work.Air();

        Hints.OverTheWork(stage, level, [gun.Tool, rinseGun.Tool, .. work.DragTools]);
        Completion.Build(stage, level, level.changeTyreRims);
        car.Gleams(level.shiningParticles!);
        Intro.Build(stage, level, Truck, Customer, "My monster truck is rusty and dull! Can you make it roar again?", bay.Root, strip.Root);

        Check(level, truck);
    }

    /// <summary>
    /// The background's place for a tyre's close-up at three times, the truck seated in the work bay: the tyre a
    /// little below the middle of the screen, where a thumb reaches all round it, clear of the tool tray at the left.
    /// </summary>
    private static Vector3 TyreZoom(int tyre)
    {
        var centre = Vehicle.ToLocal(Truck, Truck.WheelCentres[tyre]) * Truck.Scale * SideScale + SideBody;
        return new Vector3(-centre * 3f + new Vector2(70f, -160f), 0f);
    }

    /// <summary>What the level's chain of steps reaches for, from the intro to the last tyre.</summary>
    public static void Check(GameController level, GameController_MonsterTruck truck)
    {
        var missing = truck.MissingSceneReferences();
        if (missing.Count > 0) throw new InvalidOperationException($"scene '{SceneName}' is missing {string.Join(", ", missing)}");
        SceneReferences.Require(SceneName, level,
            [(nameof(level.washTool_initial), level.washTool_initial), (nameof(level.soapTool), level.soapTool), (nameof(level.washTool), level.washTool)],
            (nameof(level.screenFadeImage), level.screenFadeImage),
            (nameof(level.myLevelProgression), level.myLevelProgression),
            (nameof(level.carRimsBG), level.carRimsBG),
            (nameof(level.carObj_parent), level.carObj_parent),
            (nameof(level.rimsPanel), level.rimsPanel),
            (nameof(level.rimsDoneBtn), level.rimsDoneBtn),
            (nameof(level.cleaningOptions_2nd), level.cleaningOptions_2nd),
            (nameof(level.cleaningOptions_3rd), level.cleaningOptions_3rd),
            (nameof(level.cleaningOptions_4th), level.cleaningOptions_4th),
            (nameof(level.cleaningOptions_5th), level.cleaningOptions_5th),
            (nameof(level.leftTyre_polygonCollider), level.leftTyre_polygonCollider),
            (nameof(level.rightTyre_polygonCollider), level.rightTyre_polygonCollider),
            (nameof(level.shiningParticles), level.shiningParticles),
            (nameof(level.bucksSound), level.bucksSound));
    }
}

/// <summary>
/// Seats the washed truck in the work bay: once its holder hangs from the zooming background it stands where the
/// work bay's steps expect it, a little smaller.
/// </summary>
public sealed class SeatInWorkBay : Component
{
    public RectTransform Zoom = null!;
    public Vector2 Offset;
    public float Scale = 1f;
    private bool _seated;

    protected override void LateUpdate()
    {
        if (_seated || Transform.Parent?.Parent != Zoom) return;
        _seated = true;
        Transform.LocalPosition = new Vector3(Offset, 0f);
        Transform.LocalScale = new Vector3(Scale, Scale, 1f);
    }
}
