using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels.SportsCar;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.SportsCarArt;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// Level 6, the boy's orange sports car: it waits on an autumn driveway under a drift of leaves. The blower clears
/// them, the car drives round into the bay, where it is washed, soaped and rinsed on the lift; back down, the camera
/// goes in on the faded old sticker on its wing: the heat gun softens it, the scraper peels it off, and the boy
/// picks a new sticker.
/// </summary>
public static class Level06
{
    public const string SceneName = "Gleamworks_Level6 (OrangeBoy)";

    // The scraper's place and turn when it peels the sticker, in world units: its blade under the lifted corner.
    private const float ScraperX = 2.27f, ScraperY = -1.26f, ScraperDegrees = 63.61f;

    // The hand sweeps over the middle of the screen, where the car's work lies at every zoom of the level.
    private static readonly Vector2 HintFrom = new(-260, -20), HintTo = new(260, -20);

    // The heat gun rests with its hot air on the lower half of the sticker, in world units.
    private const float HeatGunY = -2.38f;

    public static void Build()
    {
        var stage = Stage.Build("level 6");
        var art = Vehicles.SportsCar;
        var level = new GameObject("GameController").AddComponent(new GameController
        {
            Level_6 = true,
            Level_Name = "Level_",
            isWashingOnStart = true,
            // The bar runs at this fill a second towards what the tools earned. Slow enough that the heat gun, which
            // wakes the engine with the bar just past 0.98, still finds it past 0.94 on that frame.
            fillerSpeed = 1.5f,
            zoomPositionForStickerRemoval = new Vector3(StickerZoom, 0f),
            zoomScaleForStickerRemoval = new Vector3(5f),
            scrapperPosition_x_Value = ScraperX,
            scrapperRoation = new Vector3(0, 0, ScraperDegrees),
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();
        level.zoomSound = level.GameObject.AddSound(GameSounds.Zoom, 0.5f);

        // The bay is there from the start, hidden behind the driveway; the lift waits down, its deck plate away.
        var bay = WashBay.Build(stage).ShelfBetweenTheLamps();
        bay.Wire(level);
        var driveway = Stage.Picture(Driveway, bay.Root.Transform, 0, 0, name: "autumn driveway").GameObject;
        driveway.Transform.SetSiblingIndex(bay.Ramp.GetSiblingIndex());
        var plate = bay.Deck.Find("deck plate")!.GameObject;
        plate.SetActive(false);
        level.washing_ramp = plate;
        // Blown leaves go with the driveway when the car leaves it.
        level.leavesOBJ_parent = driveway;

        var car = Vehicle.Build(art, bay.Deck, "carObj").WorkedOnBy(level);

        // The old sticker on the paint, and over it the coats, bottom to top, and the stamps that work each of them.
        var (sticker, glue) = StickerWork.Lay(car);
        // The new stickers lie on the paint too: they show only once the coats have gone.
        var newStickers = NewStickers(car);
        var wash = HandWash.Coats(car, Mud, Foam, Wet);
        level.stickerToRemove = sticker;

        var strip = new StepStrip(stage);
        var blowBar = strip.Add("art/tools/icon-leaf-blower");
        var washBar = strip.Add("art/common/icon-water");
        var soapBar = strip.Add("art/common/icon-soap");
        var rinseBar = strip.Add("art/common/icon-rinse");
        var heatBar = strip.Add("art/tools/icon-heat-gun");
        var scrapeBar = strip.Add("art/tools/icon-scraper");
        strip.Add(StickersA[2]);
        strip.Wire(level);

        // The trays: what the driveway and the first wash need, the rinse and the heat, the scraper and stickers.
        level.cleaningOptions = StickerWork.Tray(stage, "cleaningOptions", 590f,
            "art/tools/icon-leaf-blower", "art/common/icon-water", "art/common/icon-soap");
        level.cleaningOptions_2nd = StickerWork.Tray(stage, "cleaningOptions_2nd", 590f, "art/common/icon-rinse", "art/tools/icon-heat-gun");
        level.cleaningOptions_3rd = StickerWork.Tray(stage, "cleaningOptions_3rd", 590f, "art/tools/icon-scraper", StickersA[2]);

        // The blower over the car as it stands on the driveway: its air reaches every leaf.
        var blower = Blower.Build(level, wash.Mud.Stamps("blower stamps"));
        blower.ProbeOver(new Vector2(-440f, -190f) / Stage.PixelsPerUnit, new Vector2(440f, 110f) / Stage.PixelsPerUnit);
        var leafHolder = new GameObject("leaves on the car", car.Body).Transform;
        Blower.Leaves(level, blower, blowBar, leafHolder, "leavesOBJ",
            Leaves.Select(l => new Blower.Leaf(l.Path, Vehicle.ToLocal(art, l.At), l.Degrees, LeafScale)));

        // Spots are laid out for the car as it stands raised, where the guns work on it; a careful wash takes a few seconds.
        var (gun, _, rinseGun) = wash.Guns(level, bay, car, bay.Raised(() => car.Body.LocalToWorld),
            (washBar, soapBar, rinseBar), (36f, 42f, 40f), sillY: 372f);
        WaterGunPanel.Build(stage, level, "Level6 ", locked: [2], gun, rinseGun);
        // This level's pressures unlock on their own, apart from every other level's.
        foreach (var option in level.waterGunsOptions)
            if (option is not null) option.Name = "lvl6 " + option.Name;

        HeatGun(level, sticker, heatBar, car);
        Scraper(level, scrapeBar, car, glue);
        StickerChooser(stage, level, newStickers, car);

        var hint = Hints.OverScreen(stage, HintFrom, HintTo, "draggingTutorial");
        level.draggingTutorial = hint;
        new GameObject("idle hint watch").AddComponent(new Hints.IdleWatch
        {
            Hand = Hints.OverScreen(stage, HintFrom, HintTo, "idle hint"),
            // The guns come without the drag hand; the hand shows for them once they wait untouched.
            Tools = [gun.Tool, rinseGun.Tool],
        });
        Completion.Build(stage, level, level.nextBtnFun_level6);
        car.Gleams(level.shiningParticles!);
        Intro.Build(stage, level, art, Customer, "My car got buried in leaves! Can you make it shine?",
            view => Stage.Picture(Driveway, view, 0, 0, name: "driveway"), Mud, bay.Root, strip.Root);
        DressTheIntro(level, art);

        Check(level);
    }

    /// <summary>The heat gun over the sticker in its close-up: while it moves over it, the sticker softens.</summary>
    private static void HeatGun(GameController level, RectTransform sticker, StepStrip.Entry bar, Vehicle car)
    {
        // It leaves nothing on the paint: the sticker under it is its work.
        var heat = TapTools.HeatGun(level, WorkToolArts.HeatGun, 110f,
            new GameObject("heat stamps", car.Body).AddComponent(new MaskGroup { HoldsOnlyStamps = true }), workY: HeatGunY);
        var t = heat.Tool;
        t.progressionObject = bar.Progress;
        t.taskCompletionTick = bar.Tick;
        t.stickerAnimator = sticker.GameObject.GetComponent<Engine.Motion.Animator>();
        // The sticker's softening follows the gun closely: the bar keeps up with it at any hand's speed.
        t.dividedFactorForDraggingSpeed = 0.02f;
        // At the close-up the sticker fills the middle of the screen; the hot air reaches all of it.
        heat.ProbeOver(new Vector2(-1.9f, -1.5f), new Vector2(1.9f, 1.5f));
        // Hot air shimmers from the nozzle onto the sticker while the gun is held.
        Blower.Air(heat, Color.Hex("#ffc078").WithAlpha(0.55f), width: 0.6f);
        var glow = ParticlePresets.Smoke(t.raycastPoint!.Transform);
        glow.GameObject.Name = "heat shimmer";
        glow.StartColor = new ColorRange(Color.Hex("#ffe3a8").WithAlpha(0.35f), Color.Hex("#ff9d5c").WithAlpha(0.2f));
        glow.RateOverTime = 18f;
        glow.SortingOrder = Stage.ToolOrder + 1;
        glow.PlayOnAwake = false;
        t.objectToActiveTrue = [glow.GameObject];
        t.Objects_to_SetActiveFalse = [glow.GameObject];
        glow.GameObject.SetActive(false);
        glow.Play();
    }

    /// <summary>The scraper, turned to push under the sticker's lifted corner; holding it runs its peeling stroke.</summary>
    private static void Scraper(GameController level, StepStrip.Entry bar, Vehicle car, SpriteRenderer glue)
    {
        var scraper = TapTools.Scraper(level, WorkToolArts.Scraper, new GameObject("scraper stamps", car.Body).AddComponent(new MaskGroup { HoldsOnlyStamps = true }),
            pathEndX: ScraperX, workY: ScraperY);
        var t = scraper.Tool;
        t.progressionObject = bar.Progress;
        t.taskCompletionTick = bar.Tick;
        t.scrapperAnim = StickerWork.FitScraper(scraper, new Vector2(ScraperX, ScraperY), ScraperDegrees, Vector2.Zero, glue);
        t.isSoundOnDrag = false;
    }

    /// <summary>A sticker's picture at one canvas unit an art pixel, the size the sticker test gives it.</summary>
    private static Sprite StickerSprite(string path) => Stage.Sprite(path, Stage.PixelsPerUnit);

    /// <summary>
    /// The new stickers on the door, each popped in when picked; two sets of three, by the sticker test. They keep
    /// their art's own size and lie on a holder that draws them a little larger; the door's handle stays over them.
    /// </summary>
    private static GameObject[] NewStickers(Vehicle car)
    {
        var at = Vehicle.ToLocal(car.Art, NewStickerCentre);
        var holder = new GameObject("new stickers", car.Body).Transform;
        holder.LocalPosition = new Vector3(at, 0f);
        holder.LocalScale = new Vector3(NewStickerScale, NewStickerScale, 1f);
        var stickers = new GameObject[StickersA.Length];
        for (var i = 0; i < stickers.Length; i++)
        {
            var r = Stage.Rect($"new sticker {i + 1}", holder, 0, 0, 160, 130);
            r.GameObject.AddComponent(new Image { Sprite = StickerSprite(StickersA[i]) });
            r.LocalScale = Vector3.Zero;
            r.GameObject.SetActive(false);
            stickers[i] = r.GameObject;
        }
        var handle = Vehicle.ToLocal(car.Art, DoorHandleCentre);
        Stage.Picture(DoorHandle, car.Body, handle.X, handle.Y, name: "door handle");
        return stickers;
    }

    private static void StickerChooser(Stage stage, GameController level, GameObject[] onCar, Vehicle car)
    {
        Chooser.Option[] options =
        [
            new("lvl6 sticker bolt", StickersA[0]),
            new("lvl6 sticker flame", StickersA[1]),
            new("lvl6 sticker star", StickersA[2], Locked: true),
        ];
        // It stands where it is shown: the sticker screen only switches it on.
        var built = Chooser.Build(stage, "stickerPanel", options, level.stickerBtnFun, level.DoneBtn_Stickers_Lvl6, y: -441f)
            .WireStickers(level);
        // The sticker test sizes every sticker picture to its sprite, so each is drawn at its art's own size.
        for (var i = 0; i < options.Length; i++) built.Pictures[i].Sprite = StickerSprite(options[i].Picture);
        level.stickers = onCar;
        level.stickerSound = level.GameObject.AddSound(GameSounds.ItemApply, 0.7f);
        var pop = ParticlePresets.Sparkles();
        var at = Vector3.Transform(new Vector3(Vehicle.ToLocal(car.Art, NewStickerCentre), 0f), car.Body.LocalToWorld);
        pop.Transform.Position = at with { Z = 0f };
        pop.Looping = false;
        pop.PlayOnAwake = false;
        pop.SortingOrder = Stage.ToolOrder + 2;
        level.stickerChangeParticles = pop;

        // The sticker test: the first set by default and when it says 1, the second when it says 2.
        var sets = new GameObject("ABTest_GameData").AddComponent(new ABTest_GameData
        {
            lvl6_def_sticker_1 = StickerSprite(StickersA[0]),
            lvl6_def_sticker_2 = StickerSprite(StickersA[1]),
            lvl6_def_sticker_3 = StickerSprite(StickersA[2]),
            lvl6_new_sticker_1 = StickerSprite(StickersB[0]),
            lvl6_new_sticker_2 = StickerSprite(StickersB[1]),
            lvl6_new_sticker_3 = StickerSprite(StickersB[2]),
            lvl6_stcker_img_1 = built.Pictures[0],
            lvl6_stcker_img_2 = built.Pictures[1],
            lvl6_stcker_img_3 = built.Pictures[2],
            lvl6_car_stcker_img_1 = onCar[0].GetComponent<Image>()!,
            lvl6_car_stcker_img_2 = onCar[1].GetComponent<Image>()!,
            lvl6_car_stcker_img_3 = onCar[2].GetComponent<Image>()!,
            GameController_OBJ = level,
        });
        level.ABTest_GameData_OBJ = sets;
    }

    /// <summary>The boy drives his car up the driveway as it is: its old sticker under the mud, and its leaves.</summary>
    private static void DressTheIntro(GameController level, VehicleArt art)
    {
        var body = level.carBody_mainMneu!.Transform.Find("body")!;
        // The faded old sticker on its wing, under the mud as on the car in the bay.
        var sticker = Vehicle.ToLocal(art, StickerCentre);
        var old = Stage.Picture(StickerOld, body, sticker.X, sticker.Y, name: "old sticker");
        if (body.Find("mud") is { } mud) old.Transform.SetSiblingIndex(mud.GetSiblingIndex());
        foreach (var leaf in Leaves)
        {
            var at = Vehicle.ToLocal(art, leaf.At);
            Stage.Picture(leaf.Path, body, at.X, at.Y, scale: LeafScale, name: "leaf").Transform.LocalEulerAngles = new Vector3(0, 0, leaf.Degrees);
        }
    }

    /// <summary>What the level's chain of steps reaches for, from the intro to the next button.</summary>
    public static void Check(GameController level)
    {
        // The heat gun and the scraper count no spots and stamp nothing: only their own switches are asked.
        var ownWay = new (string slot, Game.Tools.DragMyTool2D? tool)[] { (nameof(level.HeatGunTool), level.HeatGunTool), (nameof(level.bodyFillerTool), level.bodyFillerTool) }
            .SelectMany(t => t.tool.Alive()
                ? t.tool.MissingSceneReferences().Select(m => (t.slot + "." + m, (object?)null))
                : [(t.slot, (object?)null)]);
        Pieces.SceneReferences.Require(SceneName, level,
            [(nameof(level.blore_Tool), level.blore_Tool), (nameof(level.washTool_initial), level.washTool_initial),
                (nameof(level.soapTool), level.soapTool), (nameof(level.washTool), level.washTool)],
            [.. ownWay,
                (nameof(level.HeatGunTool) + ".stickerAnimator", level.HeatGunTool?.stickerAnimator),
                (nameof(level.leavesOBJ), level.leavesOBJ),
                (nameof(level.leavesOBJ_parent), level.leavesOBJ_parent),
                (nameof(level.washing_ramp), level.washing_ramp),
                (nameof(level.cleaningOptions), level.cleaningOptions),
                (nameof(level.cleaningOptions_2nd), level.cleaningOptions_2nd),
                (nameof(level.cleaningOptions_3rd), level.cleaningOptions_3rd),
                (nameof(level.stickerPanel), level.stickerPanel),
                (nameof(level.doneBtn_stickerPanel), level.doneBtn_stickerPanel),
                (nameof(level.stickers), level.stickers),
                (nameof(level.ABTest_GameData_OBJ), level.ABTest_GameData_OBJ),
                (nameof(level.screenFadeImage), level.screenFadeImage),
                (nameof(level.myLevelProgression), level.myLevelProgression),
                (nameof(level.collidersForCompletion), level.collidersForCompletion),
                (nameof(level.shiningParticles), level.shiningParticles),
                (nameof(level.bucksSound), level.bucksSound)]);
    }
}
