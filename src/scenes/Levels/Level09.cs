using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels.OilChange;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.OilCarArt;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// Level 9, the blue saloon in for an oil change: a first wash on the lift, then in the work bay the bonnet goes up
/// and the view goes down into the engine. The blower clears the leaves, the litter goes in the bin, the sandpaper
/// scrubs the grime off, the soap and sponge wash the bay; the scanner lists the faults and the repairs mend them one
/// by one (oil through the funnel, three spark plugs with the wrench, coolant, air filter, two pipes). The bonnet
/// shuts, and the car is polished, painted with the colour guns, given a festive sticker and new rims.
/// </summary>
public static class Level09
{
    public const string SceneName = "Gleamworks_Level9 (OilChange)";

    private static VehicleArt Car => Vehicles.OilCar;

    // The strip's badges by the controller's own numbers: the bars of the drag steps and the entries of the repairs.
    private const int WaterBar = 0, BlowerBar = 1, LitterEntry = 2, SandBar = 3, SoapBar = 4, SpongeBar = 5, ScannerEntry = 6,
        OilEntry = 7, PlugsEntry = 8, CoolantEntry = 9, PolishBar = 10, PaintBar = 11, RimsEntry = 12, FilterEntry = 13,
        HoseEntry = 14, RadiatorEntry = 15, StickerEntry = 16;

    // The camera on the raised bonnet: the engine's mouth in the middle of the screen at twice the size.
    private static readonly (float Scale, Vector2 Position) BonnetZoom = (2.2f, new(-600f, 160f));

    public static void Build()
    {
        var stage = Stage.Build("level 9");
        var level = new GameObject("GameController").AddComponent(new GameController
        {
            Level_9 = true,
            Level_Name = "Level_",
            isWashingOnStart = true,
            fillerSpeed = 12f,
            zoomPositionForBonad = new Vector3(BonnetZoom.Position, 0f),
            zoomScaleForBonad = new Vector3(BonnetZoom.Scale, BonnetZoom.Scale, 1f),
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();
        level.zoomSound = level.GameObject.AddSound(GameSounds.Zoom, 0.5f);

        var bay = WashBay.Build(stage);
        bay.Wire(level);
        var workBay = WorkBay.Build(stage, bay);
        workBay.Wire(level, bay);
        // The litter and the scanner's plug in front of the work bay's wall are pressed through it.
        workBay.Backdrop.RaycastTarget = false;
        var car = Vehicle.Build(Car, bay.Deck, "carObj").WorkedOnBy(level);
        level.lvl9_CarObj = car.Root;

        // On the car, bottom to top: the bonnet shut for the wash, the hinged one for the work bay, the dull film the
        // polisher takes off, the new paint, and the wash's mud and wet sheen.
        level.RustLayer_origional = OilChange.Bonnet.Shut(car);
        level.rustLayer_withBonad = OilChange.Bonnet.Hinged(level, car);
        var dull = car.Coat(Dull, "dull film");
        var paint = car.Coat(Paint, "paint while spraying");
        var paintWhole = car.Coat(Paint, "paint");
        var stickers = FestiveStickers(level, car);
        var mud = car.Coat(Mud, "mud");
        var wet = car.Coat(Wet, "wet sheen");

        var strip = new StepStrip(stage);
        var bars = Strip(level, strip);

        // The first wash on the raised lift: the gun cuts the mud off and leaves the paint wet.
        var water = mud.Stamps("water stamps");
        mud.HiddenWhere(water);
        wet.ShownWhere(water);
        var gun = Guns.FirstWater(level, water, stampPx: 44).Works(bars[WaterBar], mud, 44, bay.Raised(() => car.Body.LocalToWorld));
        // The tyres come up clean with the wash: their mud lies over them and fades with the body's.
        gun.Tool.workingGameObjects = [mud.Picture, wet.Picture, .. car.CleanTyresUnderDirt()];
        var mudDrips = Drips.Under(bay.Raised(() => Vector3.Transform(new Vector3(0, Vehicle.ToLocal(Car, new Vector2(480, 360)).Y, 0), car.Body.LocalToWorld)),
            "muddy water", Color.Hex("#8a6a3e"), Color.Hex("#5b4324"));
        level.water_mud_particles = [mudDrips.GameObject];
        gun.Tool.objectToActiveTrue = [.. gun.Tool.objectToActiveTrue, mudDrips.GameObject];
        gun.Tool.Objects_to_SetActiveFalse = [.. gun.Tool.Objects_to_SetActiveFalse, mudDrips.GameObject, mud.Picture.GameObject];
        level.collidersForCompletion = gun.Tool.objectToActiveTrue;
        level.waterTools = [gun.Tool];
        WaterGunPanel.Build(stage, level, "Level9 ", locked: [2], gun);

        // The engine view, its cleaning and its repairs.
        var engine = OilChange.EngineBay.Build(stage, level);
        var tools = EngineWork.Cleaning(stage, level, engine, bars);
        EngineWork.Scanner(stage, level, engine, bars[ScannerEntry]);
        // The pipes lie on the bay under everything the repairs bring to it: the funnel, the bottles, the filters.
        EngineWork.Pipes(level, engine);
        EngineWork.Oil(stage, level, engine);
        EngineWork.Plugs(level, engine);
        EngineWork.Coolant(stage, level, engine);
        EngineWork.Filter(stage, level, engine);
        engine.Markers(level);

        // Back on the car: the polish, the paint in the colour guns, the stickers and the rims.
        var polisher = Finish.Polisher(level, car, dull, bars[PolishBar]);
        var painter = Finish.Painter(stage, level, car, paint, paintWhole, bars[PaintBar]);
        Finish.StickerPanel(stage, level, stickers);
        Finish.Rims(stage, level, car);

        SidePanels(stage, level);
        level.kuppiPlaceSound = level.GameObject.AddSound(GameSounds.ItemApply, 0.7f);

        level.draggingTutorial = Hints.DragHand(stage, new Vector2(-300, 60), new Vector2(300, 60));
        level.draggingTutorial.Transform.SetParent(stage.Zoom.Parent, worldPositionStays: false);
        Hints.WhenIdle(stage, new Vector2(-300, 60), new Vector2(300, 60), [gun.Tool, .. tools, polisher.Tool, painter.Tool]);
        Completion.Build(stage, level, level.changeTyreRims);
        car.Gleams(level.shiningParticles!);
        Intro.Build(stage, level, Car, Customer, "The engine light is on and she's filthy. Oil change and a wash?",
            bay.Root, bay.Ramp.GameObject, strip.Root);

        Check(level);
    }

    /// <summary>
    /// The strip in the order the player meets the steps; the controller finds each step by its own number, the
    /// drag steps by their bars and the repairs by their badges.
    /// </summary>
    private static StepStrip.Entry[] Strip(GameController level, StepStrip strip)
    {
        (int number, string icon)[] inPlayOrder =
        [
            (WaterBar, "art/common/icon-water"), (BlowerBar, "art/tools/icon-leaf-blower"), (LitterEntry, "art/tools/icon-bin"),
            (SandBar, "art/tools/icon-sandpaper"), (SoapBar, "art/common/icon-soap"), (SpongeBar, "art/tools/icon-sponge"),
            (ScannerEntry, "art/tools/icon-scanner"), (OilEntry, "art/tools/icon-oil-can"), (PlugsEntry, "art/tools/icon-wrench"),
            (CoolantEntry, "art/level09/coolant-bottle-1"), (FilterEntry, "art/level09/air-filter-new"), (HoseEntry, "art/level09/air-hose-new"),
            (RadiatorEntry, "art/level09/radiator-pipe-new"), (PolishBar, "art/tools/icon-polisher"), (PaintBar, "art/tools/icon-spray-gun"),
            (StickerEntry, "art/level09/sticker-gift"), (RimsEntry, OilChange.Finish.RimIcon(0)),
        ];
        var byNumber = new StepStrip.Entry[inPlayOrder.Length];
        foreach (var (number, icon) in inPlayOrder) byNumber[number] = strip.Add(icon);
        strip.Wire(level);
        level.myLevelProgression = [.. byNumber.Select(e => new GameController.progessionItems
        {
            progressionParent = e.Parent,
            progressionOBJ = e.Progress,
            progressionFiller = e.Filler,
            progressionTick = e.Tick,
        })];
        level.tasksFillers = [.. byNumber.Take(PaintBar + 1).Select(e => e.Filler)];
        level.rimsFiller = byNumber[RimsEntry].Filler;
        level.rimsProgressionOBJ = byNumber[RimsEntry].Progress;
        return byNumber;
    }

    /// <summary>The side trays, one a stretch of the chain, each with the badges of its tools.</summary>
    private static void SidePanels(Stage stage, GameController level)
    {
        level.cleaningOptions = SidePanel.Build(stage, "cleaningOptions", 590f, "art/common/icon-water", "art/tools/icon-leaf-blower", "art/tools/icon-bin");
        level.cleaningOptions_2nd = SidePanel.Build(stage, "cleaningOptions_2nd", 590f, "art/tools/icon-sandpaper", "art/common/icon-soap", "art/tools/icon-sponge");
        level.cleaningOptions_3rd = SidePanel.Build(stage, "cleaningOptions_3rd", 590f, "art/tools/icon-scanner", "art/tools/icon-scanner-plug");
        level.cleaningOptions_4th = SidePanel.Build(stage, "cleaningOptions_4th", 590f, "art/tools/icon-oil-can", "art/tools/icon-wrench", "art/level09/coolant-bottle-1");
        level.cleaningOptions_5th = SidePanel.Build(stage, "cleaningOptions_5th", 590f, "art/level09/air-filter-new", "art/level09/air-hose-new", "art/level09/radiator-pipe-new");
        level.cleaningOptions_6th = SidePanel.Build(stage, "cleaningOptions_6th", 590f, "art/tools/icon-polisher", "art/tools/icon-spray-gun", "art/level09/sticker-gift");
        level.cleaningOptions_7th = SidePanel.Build(stage, "cleaningOptions_7th", 590f, OilChange.Finish.RimIcon(0));
        // The first tray is out from the start: the wash, the blower and the bin come first.
        level.cleaningOptions.GameObject.SetActive(true);
    }

    /// <summary>The festive stickers on the bonnet side, each popped in when picked; all hidden at first.</summary>
    private static GameObject[] FestiveStickers(GameController level, Vehicle car)
    {
        var at = Vehicle.ToLocal(car.Art, StickerSpot);
        var holder = Stage.Rect("festive stickers", car.Body, at.X, at.Y, 200, 200);
        var stickers = Stickers.Select((path, i) =>
        {
            var r = Stage.Picture(path, holder, 0, 0, 0.75f, pivot: new Vector2(100, 100), name: $"festive sticker {i + 1}");
            r.GameObject.SetActive(false);
            return r.GameObject;
        }).ToArray();
        var pop = new Animator { Enabled = false, DefaultState = "pop" };
        pop.AddState("pop", new AnimationClip("pop").Scale("", (0f, 0.2f), (0.25f, 1.15f), (0.4f, 1f)));
        holder.GameObject.AddComponent(pop);
        level.christmasAnim = pop;
        level.christmasStickers = stickers;
        return stickers;
    }

    /// <summary>What the level's chain of steps reaches for, from the intro to the next button.</summary>
    public static void Check(GameController level) => SceneReferences.Require(SceneName, level,
        [(nameof(level.washTool_initial), level.washTool_initial), (nameof(level.blore_Tool), level.blore_Tool),
            (nameof(level.raigmarTool), level.raigmarTool), (nameof(level.soapTool), level.soapTool), (nameof(level.spunchTool), level.spunchTool),
            (nameof(level.polishingTool), level.polishingTool), (nameof(level.paintingTool), level.paintingTool)],
        (nameof(level.screenFadeImage), level.screenFadeImage),
        (nameof(level.carRimsBG), level.carRimsBG),
        (nameof(level.RustLayer_origional), level.RustLayer_origional),
        (nameof(level.rustLayer_withBonad), level.rustLayer_withBonad),
        (nameof(level.bonadButton), level.bonadButton),
        (nameof(level.bonadOBJ), level.bonadOBJ),
        (nameof(level.boand_stand), level.boand_stand),
        (nameof(level.bonad_sprite), level.bonad_sprite),
        (nameof(level.lvl9_CarObj), level.lvl9_CarObj),
        (nameof(level.lvl9_CarEngineObj), level.lvl9_CarEngineObj),
        (nameof(level.car_engine_obj), level.car_engine_obj),
        (nameof(level.bonadCloseBtn), level.bonadCloseBtn),
        (nameof(level.dustbinObj), level.dustbinObj),
        (nameof(level.dustbinItems), level.dustbinItems.Count > 0 ? level.dustbinItems : null),
        (nameof(level.leavesParentObj), level.leavesParentObj),
        (nameof(level.scannerTool), level.scannerTool),
        (nameof(level.scannerPipeCollider), level.scannerPipeCollider),
        (nameof(level.scannerBtn), level.scannerBtn),
        (nameof(level.scannerSwitchImage), level.scannerSwitchImage),
        (nameof(level.scannerTexts), level.scannerTexts.Length == 5 ? level.scannerTexts : null),
        (nameof(level.scanner_issuesEffect), level.scanner_issuesEffect.Length == 6 ? level.scanner_issuesEffect : null),
        (nameof(level.engineOilCapBtn), level.engineOilCapBtn),
        (nameof(level.engineOilCapBtn_reverse), level.engineOilCapBtn_reverse),
        (nameof(level.oilKupi_Obj), level.oilKupi_Obj),
        (nameof(level.engineOilsPanel), level.engineOilsPanel),
        (nameof(level.engineOils_Obj), level.engineOils_Obj),
        (nameof(level.plugs), level.plugs.Length == 3 ? level.plugs : null),
        (nameof(level.plugHolderBtns), level.plugHolderBtns.Length == 3 ? level.plugHolderBtns : null),
        (nameof(level.plugHolderBtns_reverse), level.plugHolderBtns_reverse.Length == 3 ? level.plugHolderBtns_reverse : null),
        (nameof(level.spark_plugs_objs), level.spark_plugs_objs.Length == 3 ? level.spark_plugs_objs : null),
        (nameof(level.chabiiObj), level.chabiiObj),
        (nameof(level.chabiiPivoitObj), level.chabiiPivoitObj),
        (nameof(level.chabbi_Btn), level.chabbi_Btn),
        (nameof(level.chabbi_Btn_for_tight), level.chabbi_Btn_for_tight),
        (nameof(level.coolentCapBtn), level.coolentCapBtn),
        (nameof(level.coolentCapCloseBtn), level.coolentCapCloseBtn),
        (nameof(level.coolentOilsPanel), level.coolentOilsPanel),
        (nameof(level.coolentOils_Obj), level.coolentOils_Obj),
        (nameof(level.damagedFilterOBJ), level.damagedFilterOBJ),
        (nameof(level.filterBtn), level.filterBtn),
        (nameof(level.filtersPanel), level.filtersPanel),
        (nameof(level.doneBtn_filters), level.doneBtn_filters),
        (nameof(level.damageHozePipe), level.damageHozePipe),
        (nameof(level.perfectHozePipe), level.perfectHozePipe),
        (nameof(level.hozePipeBtn), level.hozePipeBtn),
        (nameof(level.damageRadiatorPipe), level.damageRadiatorPipe),
        (nameof(level.perfectRadiatorPipe), level.perfectRadiatorPipe),
        (nameof(level.radiatorPipeBtn), level.radiatorPipeBtn),
        (nameof(level.carColorsPanel_lvl9), level.carColorsPanel_lvl9),
        (nameof(level.carColorsStickersPanel_lvl9), level.carColorsStickersPanel_lvl9),
        (nameof(level.christmasStickers), level.christmasStickers),
        (nameof(level.rimsPanel), level.rimsPanel),
        (nameof(level.cleaningOptions), level.cleaningOptions),
        (nameof(level.cleaningOptions_2nd), level.cleaningOptions_2nd),
        (nameof(level.cleaningOptions_3rd), level.cleaningOptions_3rd),
        (nameof(level.cleaningOptions_4th), level.cleaningOptions_4th),
        (nameof(level.cleaningOptions_5th), level.cleaningOptions_5th),
        (nameof(level.cleaningOptions_6th), level.cleaningOptions_6th),
        (nameof(level.cleaningOptions_7th), level.cleaningOptions_7th),
        (nameof(level.myLevelProgression), level.myLevelProgression),
        (nameof(level.shiningParticles), level.shiningParticles),
        (nameof(level.bucksSound), level.bucksSound));
}
