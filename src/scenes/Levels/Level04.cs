using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels.Police;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// Level 4, the police saloon: a first wash cuts the road grime off, then in the work bay the hammer knocks the
/// cracked door glass out, new windows and a light bar are chosen, the heat gun softens the old sticker until it
/// drops; back in the bay it is soaped and rinsed, and a new sticker goes on while the lights flash.
/// </summary>
public static class Level04
{
    public const string SceneName = "Gleamworks_Level4 (PoliceCar)";

    /// <summary>The hammer's zoom, as the controller moves the background for it.</summary>
    private static readonly (float Scale, Vector2 Position) HammerZoom = (3.4f, new(119f, -192f));

    /// <summary>When in the hammer's swing its face meets the glass, in seconds.</summary>
    private const float HammerLands = 0.07f;

    public static void Build()
    {
        var stage = Stage.Build("level 4");
        var (stickerScale, stickerAt) = PoliceCarArt.StickerZoom;
        var level = new GameObject("GameController").AddComponent(new GameController
        {
            Level_4 = true,
            Level_Name = "Level_",
            isWashingOnStart = true,
            // The drag speed in world units a second, so the heat gun's bar keeps up with a moving hand; the washes'
            // bars follow it at the same pace as level 1's.
            deltaTime = 1f / 60f,
            fillerSpeed = 0.2f,
            // The hammer's bar eases towards the glass knocked out.
            fillerSpeedWhenDiffNegative = 1.5f,
            // The first tap takes the whole cracked pane; with it every one of the shards must go to pass 0.98.
            hammer_filler_value = 0.06f,
            zoomScaleForStickerRemoval = new Vector3(stickerScale, stickerScale, stickerScale),
            zoomPositionForStickerRemoval = new Vector3(stickerAt, 0f),
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();
        level.zoomSound = level.GameObject.AddSound(GameSounds.Zoom, 0.6f);

        var bay = WashBay.Build(stage).ShelfBetweenTheLamps();
        bay.Wire(level);
        var workBay = WorkBay.Build(stage, bay);
        workBay.Wire(level, bay);
        var car = Vehicle.Build(Vehicles.PoliceCar, bay.Deck, "carObj").WorkedOnBy(level);

        level.car_smokeParticles = PoliceParts.Exhaust(car);

        // What the car carries: the glass first, so the road grime lies over it too.
        var glass = PoliceParts.CrackedGlass(car);
        level.hammerFirstBreakPiece = glass.Cover;
        var (newGlass, sweep) = PoliceParts.NewWindows(car);
        level.changedWindScreen = newGlass;
        level.windChangeParticles = sweep;
        level.sirens = PoliceParts.LightBars(car);
        var (oldSticker, softening) = PoliceParts.OldSticker(car);
        level.stickerToRemove = oldSticker;
        string[] setA = ["art/level04/sticker-a1", "art/level04/sticker-a2", "art/level04/sticker-a3"];
        string[] setB = ["art/level04/sticker-b1", "art/level04/sticker-b2", "art/level04/sticker-b3"];
        var designsA = setA.Select(PoliceParts.Design).ToArray();
        var designsB = setB.Select(PoliceParts.Design).ToArray();
        var stickersOnCar = PoliceParts.NewStickers(car, designsA);
        level.stickers = [.. stickersOnCar.Select(s => s.GameObject)];

        // The coats, bottom to top, and the stamps that work each of them.
        var wash = HandWash.Coats(car, "art/level04/police-car-grime", "art/level04/police-car-foam", "art/level04/police-car-wet",
            mudName: "road grime");

        // The strip in the order the player meets the steps; the controller finds each step's bar by its own number.
        var strip = new StepStrip(stage);
        var washBar = strip.Add("art/common/icon-water");
        var hammerBar = strip.Add("art/tools/icon-hammer");
        var windowBar = strip.Add("art/level04/icon-window");
        var sirenBar = strip.Add("art/level04/icon-siren");
        var heatBar = strip.Add("art/tools/icon-heat-gun");
        var soapBar = strip.Add("art/common/icon-soap");
        var rinseBar = strip.Add("art/common/icon-rinse");
        var stickerBar = strip.Add("art/level04/icon-sticker");
        StepStrip.Entry[] byNumber = [hammerBar, windowBar, sirenBar, heatBar, washBar, soapBar, rinseBar, stickerBar];
        strip.Wire(level);
        level.myLevelProgression = [.. byNumber.Select(e => new GameController.progessionItems
        {
            progressionParent = e.Parent,
            progressionOBJ = e.Progress,
            progressionFiller = e.Filler,
            progressionTick = e.Tick,
        })];
        level.tasksFillers = [.. byNumber.Select(e => e.Filler), washBar.Filler];

        // The washes, laid out for the car as it stands raised, where the guns work on it. Stamps and spots a line's
        // width, as on the yellow car: the saloon is worked in strokes. Grimy water runs off the car under the first
        // jet; clean drops during the rinse, until the lift goes down.
        var (gun, _, rinseGun) = wash.Guns(level, bay, car, bay.Raised(() => car.Body.LocalToWorld),
            (washBar, soapBar, rinseBar), (44, 50, 46), sillY: 352,
            runOff: ("grimy water", Color.Hex("#7d7464"), Color.Hex("#4f4a40")), putAway: false);
        // The first wash takes all the mud: the tyres' goes with the body's, and the grimy water stops running once
        // the gun is put away, before the car drives round to the work bay's close-ups.
        gun.Tool.workingGameObjects.AddRange(car.CleanTyresUnderDirt());
        level.GameObject.AddComponent(new PoliceParts.RunOffEndsWithTheWash { Level = level });
        WaterGunPanel.Build(stage, level, "Level4 ", locked: [2], gun, rinseGun);

        // The hammer rests under the glass, its hint over the middle of the cracked pane as the zoom shows it. The
        // glass it throws flies under the zoom, drawn smaller so that it is the size of the panes' shards there.
        var flying = GameObject.CreateUI("canvasObj", stage.Zoom);
        flying.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        var hammer = TapTools.Hammer(level, WorkToolArts.Hammer, WorkToolArts.HammerPivot,
            Zoomed(car, PoliceCarArt.HammerCentre, HammerZoom), flying, workY: -1.5f);
        hammer.progressionObject = hammerBar.Progress;
        hammer.taskCompletionTick = hammerBar.Tick;
        // Each hit shakes the picture: the swing calls for it as the face lands, and the background keeps its shake.
        var events = level.GameObject.AddComponent(new AnimationEventsScript { gameController_OBJ = level, bg_main_object = stage.Zoom });
        Tweens.Define(GameController.HammerShakingEffect, stage.Zoom, () => stage.Zoom.ShakeAnchor(0.25f, new Vector2(9f, 6f), 12));
        foreach (var swing in hammer.tapToolAnim!.States) swing.Clip.Event(HammerLands, events.shakeTheScreen);

        // The heat gun points up at the old sticker, which the zoom makes fill the screen's middle.
        var heat = TapTools.HeatGun(level, WorkToolArts.HeatGun, 90f, Empty(car, "heat stamps"), workY: -1.6f);
        heat.Tool.stickerAnimator = softening;
        heat.Tool.min_clamp_y_value = -2.2f;
        heat.Tool.max_clamp_y_value = 0.2f;
        heat.Tool.progressionObject = heatBar.Progress;
        heat.Tool.taskCompletionTick = heatBar.Tick;
        heat.Tool.collidersOBJ = [oldSticker.GameObject];

        Choosers(stage, level, designsA, designsB);

        // The side trays: the first wash and the hammer, the heat gun, the second wash.
        level.cleaningOptions = SidePanel.Build(stage, "cleaningOptions", 590f, "art/common/icon-water", "art/tools/icon-hammer");
        level.cleaningOptions_2nd = SidePanel.Build(stage, "cleaningOptions_2nd", 590f, "art/tools/icon-heat-gun");
        level.cleaningOptions_3rd = SidePanel.Build(stage, "cleaningOptions_3rd", 590f, "art/common/icon-soap", "art/common/icon-rinse");

        level.draggingTutorial = Hints.DragHand(stage, new Vector2(-300, 60), new Vector2(300, 60));
        // Out of the zoom, so the hand is the same size over the sticker as over the car.
        level.draggingTutorial.Transform.SetParent(stage.Zoom.Parent, worldPositionStays: false);
        Hints.WhenIdle(stage, new Vector2(-300, 60), new Vector2(300, 60), gun.Tool, rinseGun.Tool, heat.Tool);
        Completion.Build(stage, level, level.nextBtnFun_level4);
        car.Gleams(level.shiningParticles!);
        Intro.Build(stage, level, Vehicles.PoliceCar, "art/level04/customer", "Our patrol car took a beating. Fix it up?",
            bay.Root, bay.Ramp.GameObject, strip.Root);

        Check(level);
    }

    private static void Choosers(Stage stage, GameController level, Gleamworks.Engine.Drawing.Sprite[] designsA,
        Gleamworks.Engine.Drawing.Sprite[] designsB)
    {
        // The new windows: clear glass is free; the tints and the grille come with a video.
        var windows = Chooser.Build(stage, "rimsPanel",
        [
            new("Level4_WindowClear", "art/level04/window-clear"),
            new("Level4_WindowTinted", "art/level04/window-tinted", Locked: true),
            new("Level4_WindowStriped", "art/level04/window-striped"),
            new("Level4_WindowMesh", "art/level04/window-mesh", Locked: true),
        ], level.windScreenChangingParticles, level.doneBtn_windowScreen_Fun, y: OptionChooser.PanelUpY).WireWindScreens(level);
        level.windScreenSprites = [.. new[] { "clear", "tinted", "striped", "mesh" }.Select(w => Stage.Sprite($"art/level04/window-{w}", 1f))];
        level.windScreenChangeSound = windows.Panel.GameObject.AddSound(GameSounds.TapeStrip, 0.7f);

        var sirens = Chooser.Build(stage, "sirenPanel",
        [
            new("Level4_LightBarClassic", "art/level04/siren-1"),
            new("Level4_LightBarTwin", "art/level04/siren-2"),
            new("Level4_LightBarArrow", "art/level04/siren-3", Locked: true),
        ], level.sirenChangingFun, level.doneBtn_Siren_Fun, y: OptionChooser.PanelUpY).WireSirens(level);
        // On the car, whose lights it is, not on their panel: it wails on over the old sticker's melting and again on
        // the sticker screen, long after the panel has gone.
        level.sirenSound = level.carObj!.GameObject.AddSound(PoliceParts.Wail, 0.5f);
        level.sirenSound.Loop = true;
        level.sirenChangingParticles = ParticlePresetsAt(new Vector3(0f, 0.55f, 0f));

        var stickers = Chooser.Build(stage, "stickerPanel",
        [
            new("Level4_StickerFirst", "art/level04/sticker-a1"),
            new("Level4_StickerSecond", "art/level04/sticker-a2"),
            new("Level4_StickerThird", "art/level04/sticker-a3", Locked: true),
        ], level.stickerBtnFun, level.doneBtn_sticker_Fun, y: OptionChooser.PanelUpY).WireStickers(level);
        // The buttons show the designs at the door's size, as the sprite-set test sets them.
        for (var i = 0; i < 3; i++)
        {
            stickers.Pictures[i].Sprite = designsA[i];
            stickers.Pictures[i].SetNativeSize();
        }
        level.stickerSound = stickers.Panel.GameObject.AddSound(GameSounds.ItemApply, 0.8f);
        level.stickerChangeParticles = ParticlePresetsAt(new Vector3(0.45f, -0.35f, 0f));

        // The sticker designs of the running test: the first set is the scene's own.
        var test = new GameObject("ABTest_GameData").AddComponent(new ABTest_GameData
        {
            police_def_sticker_1 = designsA[0],
            police_def_sticker_2 = designsA[1],
            police_def_sticker_3 = designsA[2],
            police_new_sticker_1 = designsB[0],
            police_new_sticker_2 = designsB[1],
            police_new_sticker_3 = designsB[2],
            police_stcker_img_1 = stickers.Pictures[0],
            police_stcker_img_2 = stickers.Pictures[1],
            police_stcker_img_3 = stickers.Pictures[2],
        });
        var onCar = level.stickers.Select(s => s!.GetComponent<Gleamworks.Engine.UI.Image>()!).ToArray();
        (test.police_car_stcker_img_1, test.police_car_stcker_img_2, test.police_car_stcker_img_3) = (onCar[0], onCar[1], onCar[2]);
        level.ABTest_GameData_OBJ = test;
    }

    private static Gleamworks.Engine.Particles.ParticleSystem ParticlePresetsAt(Vector3 at)
    {
        var p = Gleamworks.Engine.Particles.ParticlePresets.Sparkles();
        p.Transform.Position = at;
        p.SortingOrder = Stage.ToolOrder + 2;
        return p;
    }

    /// <summary>A stamp group that nothing shows through: the heat gun leaves no trace on the paint.</summary>
    private static Gleamworks.Engine.Drawing.MaskGroup Empty(Vehicle car, string name) =>
        new GameObject(name, car.Body).AddComponent(new Gleamworks.Engine.Drawing.MaskGroup { HoldsOnlyStamps = true });

    /// <summary>Where a point of the car's art shows, in world units, when the background has the given zoom.</summary>
    private static Vector2 Zoomed(Vehicle car, Vector2 art, (float Scale, Vector2 Position) zoom)
    {
        // The car stands on the lowered deck in the work bay.
        var local = Vehicle.ToLocal(car.Art, art) * car.Art.Scale;
        var stage = new Vector2(local.X, WashBay.DeckTopRaised - 100f + Vehicle.RideHeight(car.Art) + local.Y);
        return (stage * zoom.Scale + zoom.Position) / Stage.PixelsPerUnit;
    }

    /// <summary>What the level's chain of steps reaches for, from the intro to the next button.</summary>
    public static void Check(GameController level) => Pieces.SceneReferences.Require(SceneName, level,
        [(nameof(level.washTool_initial), level.washTool_initial), (nameof(level.soapTool), level.soapTool),
            (nameof(level.washTool), level.washTool)],
        (nameof(level.screenFadeImage), level.screenFadeImage),
        (nameof(level.collidersForCompletion), level.collidersForCompletion),
        (nameof(level.hammerFirstBreakPiece), level.hammerFirstBreakPiece),
        (nameof(level.canvasObj), level.canvasObj),
        (nameof(level.carRimsBG), level.carRimsBG),
        (nameof(level.rampOBJ), level.rampOBJ),
        (nameof(level.washing_bg), level.washing_bg),
        (nameof(level.washing_ramp), level.washing_ramp),
        (nameof(level.changedWindScreen), level.changedWindScreen),
        (nameof(level.windChangeParticles), level.windChangeParticles),
        (nameof(level.windScreenBtns), level.windScreenBtns),
        (nameof(level.windScreenSprites), level.windScreenSprites),
        (nameof(level.doneBtn_windowScreen), level.doneBtn_windowScreen),
        (nameof(level.sirens), level.sirens),
        (nameof(level.sirensBtns), level.sirensBtns),
        (nameof(level.sirenPanel), level.sirenPanel),
        (nameof(level.doneBtn_siren), level.doneBtn_siren),
        (nameof(level.sirenSound), level.sirenSound),
        (nameof(level.stickers), level.stickers),
        (nameof(level.stickerBtns), level.stickerBtns),
        (nameof(level.doneBtn_stickerPanel), level.doneBtn_stickerPanel),
        (nameof(level.ABTest_GameData_OBJ), level.ABTest_GameData_OBJ),
        (nameof(level.cleaningOptions), level.cleaningOptions),
        (nameof(level.cleaningOptions_2nd), level.cleaningOptions_2nd),
        (nameof(level.cleaningOptions_3rd), level.cleaningOptions_3rd),
        ("HeatGunTool.stickerAnimator", level.HeatGunTool?.stickerAnimator),
        (nameof(level.shiningParticles), level.shiningParticles),
        (nameof(level.bucksSound), level.bucksSound));
}
