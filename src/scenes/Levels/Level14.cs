using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using C = Gleamworks.Scenes.Pieces.Vehicles.ConvertibleArt;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// Level 14, the convertible: washed on the lift, from above and at its door; three pieces of gum scraped off the
/// door, which is soaped, scrubbed and sponged; its old speaker unscrewed and new door insides chosen; round the
/// back the trunk opened, its cobwebs dusted off, its litter binned and the trunk washed, soaped, scrubbed, rinsed
/// and vacuumed; the body ground from the side and from above; the seats taken out, cleaned with five tools and
/// put back; a new bumper and both head lights hammered in at the front, new head lights chosen, and the car
/// painted from above and from the side.
/// </summary>
public static partial class Level14
{
    public const string SceneName = "Gleamworks_Level14 (ConvertableCar)";

    private static VehicleArt Car => Vehicles.Convertible;

    /// <summary>The close views (door, rear, trunk, seats) stand with their middle this high, clear of the panels below.</summary>
    internal const float ViewY = 60f;

    /// <summary>
    /// Where the rear, the trunk and the seats stand, worked beside the tool panel on the left: their middle this far right of
    /// and above the screen's, drawn this much smaller, so that the panel covers none of them.
    /// </summary>
    internal static readonly Vector2 BesidePanel = new(66f, ViewY);

    internal const float BesidePanelScale = 0.9f;

    public static void Build()
    {
        var stage = Stage.Build("level 14");
        var level = new GameObject("GameController").AddComponent(new GameController
        {
            Level_14_covertableCar = true,
            Level_Name = "Level_",
            isWashingOnStart = true,
            fillerSpeed = 12f,
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();
        level.zoomSound = new GameObject("zoom sound").AddSound(GameSounds.Zoom, 0.6f);

        var car = new GameObject("GameController_ConvertableCar").AddComponent(new GameController_ConvertableCar { gameController_OBJ = level });
        level.GameController_ConvertableCar = car;
        // The gum clips' ends count the pieces here.
        level.GameObject.AddComponent(new AnimationEventsScript { gameController_OBJ = level });

        // The wash bay, the car on its lift: the side view that the first wash, the grinding and the painting share.
        // The shelf stays in the bay after the first wash, while the level's trays come and go at the left: it
        // hangs between the lamps, where no tray covers its bottles when the car is back for its grinding and paint.
        var bay = WashBay.Build(stage).ShelfBetweenTheLamps();
        bay.Wire(level);
        level.cleaningOptions = bay.SuppliesPanel(x: 0f);
        var side = Vehicle.Build(Car, bay.Deck, "carObj").WorkedOnBy(level);
        car.car_side_view_objs = [bay.Root];
        car.side_view_painting_Objs = [bay.Root];

        var strips = new Strips(stage);
        strips.Wire(level);

        var work = new Work(stage, level, car, bay, side, strips);
        work.SideView();
        work.TopView();
        work.DoorView();
        work.DoorsChooser();
        work.RearView();
        work.TrunkView();
        work.SeatsView();
        work.FrontView();
        work.Painting();
        work.WaterGuns();

        Hints.OverTheWork(stage, level, [.. work.DragTools]);
        Completion.Build(stage, level, level.changeTyreRims);
        side.Gleams(level.shiningParticles!);
        Intro.Build(stage, level, Car, C.Customer, "My old convertible needs love, inside and out. Can you make it shine?",
            bay.Root, strips.Outside.Root);

        Check(level, car);
    }

    /// <summary>What the level's chain reaches for, the convertible's own references among them, named when one is missing.</summary>
    public static void Check(GameController level, GameController_ConvertableCar car)
    {
        var missing = car.MissingSceneReferences();
        if (missing.Count > 0) throw new InvalidOperationException($"scene '{SceneName}' is missing {string.Join(", ", missing)}");
        SceneReferences.Require(SceneName, level,
            [(nameof(level.washTool_initial), level.washTool_initial), (nameof(level.soapTool), level.soapTool),
                (nameof(level.raigmarTool), level.raigmarTool), (nameof(level.spunchTool), level.spunchTool)],
            (nameof(level.screenFadeImage), level.screenFadeImage),
            (nameof(level.myLevelProgression), level.myLevelProgression),
            (nameof(level.dustbinObj), level.dustbinObj),
            (nameof(level.water_gun_variations_panel), level.water_gun_variations_panel),
            (nameof(level.cleaningOptions_2nd), level.cleaningOptions_2nd),
            (nameof(level.cleaningOptions_3rd), level.cleaningOptions_3rd),
            (nameof(level.cleaningOptions_4th), level.cleaningOptions_4th),
            (nameof(level.cleaningOptions_5th), level.cleaningOptions_5th),
            (nameof(level.shiningParticles), level.shiningParticles),
            (nameof(level.bucksSound), level.bucksSound));
    }

    /// <summary>
    /// Three strips, one for each part of the job: the outside and the door; the trunk; the body, the seats and the
    /// front. Each takes the last one's place as its part begins. The controller finds the bars by its own numbers.
    /// </summary>
    internal sealed class Strips
    {
        public readonly StepStrip Outside, Trunk, Body;
        public readonly StepStrip.Entry Water, Gum, Soap, Scrub, Sponge, Screw, Doors;
        public readonly StepStrip.Entry Cobwebs, Litter, TrunkWash, TrunkSoap, TrunkScrub, TrunkRinse, Vacuum;
        public readonly StepStrip.Entry Grind, SeatWash, SeatSoap, SeatScrub, SeatSoapWash, SeatSteam, Bumper, Hammer, HeadLights, Paint;

        public Strips(Stage stage)
        {
            Outside = new StepStrip(stage);
            Water = Outside.Add("art/common/icon-water");
            Gum = Outside.Add("art/tools/icon-scraper");
            Soap = Outside.Add("art/common/icon-soap");
            Scrub = Outside.Add("art/tools/icon-tyre-brush");
            Sponge = Outside.Add("art/tools/icon-sponge");
            Screw = Outside.Add(C.ToolIcon("screwdriver"));
            Doors = Outside.Add(C.DoorIcon(C.Doors[0]));

            Trunk = new StepStrip(stage);
            Cobwebs = Trunk.Add(C.ToolIcon("web-duster"));
            Litter = Trunk.Add("art/tools/icon-bin");
            TrunkWash = Trunk.Add("art/common/icon-water");
            TrunkSoap = Trunk.Add("art/common/icon-soap");
            TrunkScrub = Trunk.Add(C.ToolIcon("scrub-brush"));
            TrunkRinse = Trunk.Add(C.ToolIcon("extractor"));
            Vacuum = Trunk.Add(C.ToolIcon("vacuum"));
            Trunk.Root.SetActive(false);

            Body = new StepStrip(stage);
            Grind = Body.Add("art/tools/icon-grinder");
            SeatWash = Body.Add("art/common/icon-water");
            SeatSoap = Body.Add("art/common/icon-soap");
            SeatScrub = Body.Add(C.ToolIcon("scrub-brush"));
            SeatSoapWash = Body.Add("art/common/icon-rinse");
            SeatSteam = Body.Add(C.ToolIcon("steam-cleaner"));
            Bumper = Body.Add(C.Bumper);
            Hammer = Body.Add("art/tools/icon-hammer");
            HeadLights = Body.Add(C.HeadlightIcon(C.Headlights[0]));
            Paint = Body.Add("art/tools/icon-spray-gun");
            Body.Root.SetActive(false);
        }

        public void Wire(GameController level)
        {
            // The doors chooser fills its own badge's ring, which the strip's first slot ticks.
            level.tasksFillers = [.. new[]
            {
                Water, Gum, Soap, Scrub, Sponge, Screw, Doors, Cobwebs, TrunkWash, TrunkSoap, TrunkScrub, TrunkRinse, Vacuum,
                Grind, SeatWash, SeatSoap, SeatScrub, SeatSoapWash, SeatSteam, Paint,
            }.Select(e => e.Filler)];
            level.myLevelProgression = [.. new[] { Doors, Litter, Bumper, Hammer, HeadLights }
                .Select(e => new GameController.progessionItems
                {
                    progressionParent = e.Parent,
                    progressionOBJ = e.Progress,
                    progressionFiller = e.Filler,
                    progressionTick = e.Tick,
                })];
        }
    }

    /// <summary>A point of a view's art (pixels from the top-left, y down) in its body's space.</summary>
    internal static Vector2 On(VehicleArt art, Vector2 p) => Vehicle.ToLocal(art, p);
}
