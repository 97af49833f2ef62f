using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels.Level08Parts;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.AmbulanceArt;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// Level 8, the ambulance: washed on the lift, then in the work bay the grinder takes the rust off its flanks and
/// the spray gun paints the bare steel; it turns round, its patient bay is soaped and sponged and furnished through
/// six choosers (top lights, bumper, brake lights, stretcher, oxygen, first-aid kit); back at its side it gets a
/// sticker, a light bar and new rims.
/// </summary>
public static class Level08
{
    public const string SceneName = "Gleamworks_Level8 (Ambulance)";

    private static VehicleArt Car => Vehicles.Ambulance;

    // The step strip's entries by the numbers the controller finds them with: the bars of the tools, and the
    // entries of the choosers.
    private const int WaterBar = 0, GrinderBar = 1, PaintBar = 2, StickerEntry = 3, SirenEntry = 4, RimsEntry = 5,
        StretcherEntry = 6, OxygenEntry = 7, FirstAidEntry = 8, SoapBar = 9, SpongeBar = 10, TopLightsEntry = 11,
        BumperEntry = 12, BrakeLightsEntry = 13;

    /// <summary>The soap and the sponge find their bars at these places of the tool bars.</summary>
    private const int SoapTaskBar = 6, SpongeTaskBar = 7;

    /// <summary>The floor of the work bay, where the ambulance stands once the lift is down, in stage pixels.</summary>
    private const float WorkFloorY = WashBay.DeckTopRaised - 100f;

    public static void Build()
    {
        var stage = Stage.Build("level 8");
        var level = new GameObject("GameController").AddComponent(new GameController
        {
            Level_8 = true,
            Level_Name = "Level_",
            isWashingOnStart = true,
            fillerSpeed = 12f,
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();
        level.zoomSound = level.GameObject.AddSound(GameSounds.ToolSwitch, 0.6f);

        var bay = WashBay.Build(stage);
        bay.Wire(level);
        var workBay = WorkBay.Build(stage, bay);
        workBay.Wire(level, bay);
        var car = Vehicle.Build(Car, bay.Deck, "carObj").WorkedOnBy(level);
        level.ambulanceFrontSideObj = car.Root.GameObject;
        // The tyres are drawn clean; their mud lies over them and goes with the wash.
        var tyreMud = car.CleanTyresUnderDirt();
        // A puff from the exhaust as it pulls away from the lift.
        level.car_smokeParticles = Police.PoliceParts.Exhaust(car);

        // The coats of the side, bottom to top: the bare steel the grinder leaves, the paint over it (inside the
        // spray's stamps while it works, whole at the end), the rust, the mud and the wash's wet sheen.
        car.Coat(RustBare, "bare steel");
        var paint = car.Coat(Paint, "paint while spraying");
        var paintWhole = car.Coat(Paint, "paint");
        var rust = car.Coat(Rust, "rust");
        var mud = car.Coat(Mud, "mud");
        var wet = car.Coat(Wet, "wet sheen");
        var water = mud.Stamps("water stamps");
        var grind = rust.Stamps("grinder stamps");
        var spray = paint.Stamps("paint stamps");
        mud.HiddenWhere(water);
        wet.ShownWhere(water);
        rust.HiddenWhere(grind);
        paint.ShownWhere(spray);
        paintWhole.Picture.Color = Color.White.WithAlpha(0f);

        // The side's fittings: the stickers and the light bars that its last choosers put on.
        level.stickers = AmbulanceParts.Stickers(car);
        level.sirens = AmbulanceParts.Sirens(car);

        var (strip, bars) = Strip(stage, level);

        // The wash on the raised lift: one gun cuts the mud off, the tyres come up clean with it.
        var raised = bay.Raised(() => car.Body.LocalToWorld);
        var gun = Guns.FirstWater(level, water, stampPx: 54).Works(bars[WaterBar], mud, 54, raised);
        gun.Tool.workingGameObjects = [mud.Picture, wet.Picture, .. tyreMud];
        var mudDrips = Drips.Under(bay.Raised(() => Vector3.Transform(new Vector3(0, Vehicle.ToLocal(Car, new Vector2(480, 366)).Y, 0), car.Body.LocalToWorld)),
            "muddy water", Color.Hex("#8a6a3e"), Color.Hex("#5b4324"));
        level.water_mud_particles = [mudDrips.GameObject];
        gun.Tool.objectToActiveTrue = [.. gun.Tool.objectToActiveTrue, mudDrips.GameObject];
        gun.Tool.Objects_to_SetActiveFalse = [.. gun.Tool.Objects_to_SetActiveFalse, mudDrips.GameObject];
        level.waterTools = [gun.Tool];
        WaterGunPanel.Build(stage, level, "Level8 ", locked: [2], gun);

        // In the work bay, on the floor: the grinder on the rust, then the spray on the steel.
        var onFloor = Lowered(bay, () => car.Body.LocalToWorld);
        var grinder = Grinder(level, grind, rust, bars[GrinderBar], onFloor);
        var painter = Painter(level, spray, paint, paintWhole, bars[PaintBar], onFloor);

        // The back of the van, the patient bay soaped and sponged and then furnished.
        var rear = RearView(stage, level, car, bars, out var soap, out var sponge);
        Equipment(stage, level, rear);
        FrontChoosers(stage, level, car, bars);

        // The side trays, each with the tools of a stretch of the level, in the order they come.
        level.cleaningOptions = SidePanel.Build(stage, "cleaningOptions", 590f,
            "art/common/icon-water", "art/tools/icon-grinder", "art/tools/icon-spray-gun");
        level.cleaningOptions_4th = SidePanel.Build(stage, "cleaningOptions_4th", 590f,
            "art/common/icon-soap", "art/tools/icon-sponge", OptionIcon("toplight", "strip"));
        level.cleaningOptions_5th = SidePanel.Build(stage, "cleaningOptions_5th", 590f,
            OptionIcon("bumper", "rubber"), OptionIcon("brakelights", "stacked"));
        level.cleaningOptions_3rd = SidePanel.Build(stage, "cleaningOptions_3rd", 590f,
            OptionIcon("stretcher", "trolley"), OptionIcon("oxygen", "tall"), OptionIcon("firstaid", "case"));
        level.cleaningOptions_2nd = SidePanel.Build(stage, "cleaningOptions_2nd", 590f,
            StickerIcons[0], SirenIcons[0], "art/common/rim-star");

        // The hints sweep over what the armed tool still has to do: the flanks' patches, the open bay.
        Hints.OverTheWork(stage, level, [gun.Tool, grinder.Tool, painter.Tool, soap.Tool, sponge.Tool]);
        // No level follows this one by name: without the game's own canvas the panel's button has nothing to load.
        Completion.Build(stage, level, level.changeTyreRims);
        car.Gleams(level.shiningParticles!);
        Intro.Build(stage, level, Car, Customer, "Rough night! Fix up our ambulance?",
            bay.Root, bay.Ramp.GameObject, strip.Root);

        Check(level);
    }

    // ---- The strip

    /// <summary>
    /// The strip in the order the player meets the steps, each entry at the number the controller knows it by:
    /// the wash, grinder and paint, the bay's soap and sponge, its six fittings, then the sticker, siren and rims.
    /// </summary>
    private static (StepStrip strip, StepStrip.Entry[] byNumber) Strip(Stage stage, GameController level)
    {
        var s = new StepStrip(stage);
        var inOrder = new (int Number, string Icon)[]
        {
            (WaterBar, "art/common/icon-water"), (GrinderBar, "art/tools/icon-grinder"), (PaintBar, "art/tools/icon-spray-gun"),
            (SoapBar, "art/common/icon-soap"), (SpongeBar, "art/tools/icon-sponge"),
            (TopLightsEntry, OptionIcon("toplight", "strip")), (BumperEntry, OptionIcon("bumper", "rubber")),
            (BrakeLightsEntry, OptionIcon("brakelights", "stacked")), (StretcherEntry, OptionIcon("stretcher", "trolley")),
            (OxygenEntry, OptionIcon("oxygen", "tall")), (FirstAidEntry, OptionIcon("firstaid", "case")),
            (StickerEntry, StickerIcons[0]), (SirenEntry, SirenIcons[0]), (RimsEntry, "art/common/rim-star"),
        };
        var byNumber = new StepStrip.Entry[inOrder.Length];
        foreach (var (number, icon) in inOrder) byNumber[number] = s.Add(icon);
        level.myLevelProgression = [.. byNumber.Select(e => new GameController.progessionItems
        {
            progressionParent = e.Parent,
            progressionOBJ = e.Progress,
            progressionFiller = e.Filler,
            progressionTick = e.Tick,
        })];
        // The tools' bars: the soap and the sponge of the bay come after the side's three, where the controller looks.
        var tools = new Image[8];
        for (var i = 0; i < tools.Length; i++) tools[i] = byNumber[i].Filler;
        tools[SoapTaskBar] = byNumber[SoapBar].Filler;
        tools[SpongeTaskBar] = byNumber[SpongeBar].Filler;
        level.tasksFillers = tools;
        return (s, byNumber);
    }

    // ---- The side

    /// <summary>Runs <paramref name="look"/> with the lift down, where the van stands in the work bay, and puts it back.</summary>
    private static T Lowered<T>(WashBay bay, Func<T> look)
    {
        var was = bay.Ramp.AnchoredPosition;
        bay.Ramp.AnchoredPosition = was with { Y = -100f };
        try { return look(); }
        finally { bay.Ramp.AnchoredPosition = was; }
    }

    /// <summary>Where the tools of the work bay reach, in world units: the whole van as it stands on the floor.</summary>
    private static readonly (Vector2 min, Vector2 max) WorkReach = (new(-2.4f, -1.3f), new(2.4f, 1.0f));

    private static readonly ToolArt GrinderArt = Grinders.Art(0.6f);

    /// <summary>
    /// The grinder: its disc spins on the rust and leaves bright steel where it passes, with sparks flying off it;
    /// at the end the last specks of rust fade.
    /// </summary>
    private static DragTool Grinder(GameController level, MaskGroup stamps, Coat rust, StepStrip.Entry bar, Matrix4x4 onFloor)
    {
        var grinder = Grinders.Build(level, nameof(level.polishingTool), GrinderArt, stamps, 34f);
        grinder.Tool.Transform.Position = new Vector3(Scrubbers.OffRight, -0.7f, 0f);
        grinder.ProbeOver(WorkReach.min, WorkReach.max);
        // The whine sits under the crackle of the grinding.
        grinder.Tool.toolSound!.Volume = 0.5f;
        grinder.Step(bar, DirtSpots.LayOut(rust, "grinder spots", 24, grinder.ProbeRange, onFloor), rust);
        // The rust goes under the disc as it passes; at the end the rest of it fades, and nothing fades back.
        grinder.Tool.workingGameObjects = [];
        grinder.Tool.spritesToHideOnCompletion = [rust.Picture];
        level.polishingTool = grinder.Tool;
        return grinder;
    }

    private static readonly ToolArt SprayGunArt = new("art/tools/spray-gun", new(300, 420), new(170, 12), 0.6f);

    /// <summary>The livery's white, in the gun's cup and its mist.</summary>
    private static readonly Color Livery = Color.Hex("#f4f7fb");

    /// <summary>
    /// The spray gun under the van, spraying up: white paint lands where its mist ends and covers the bare steel in
    /// the livery's own colours; at the end the patches come up whole and glossy.
    /// </summary>
    private static DragTool Painter(GameController level, MaskGroup stamps, Coat paint, Coat paintWhole, StepStrip.Entry bar, Matrix4x4 onFloor)
    {
        var painter = DragTool.Build(level, nameof(level.paintingTool), SprayGunArt, 130f, stamps, "art/tools/stamp-paint", 36f);
        painter.Tool.Transform.Position = new Vector3(4.5f, -1.3f, 0f);
        painter.ProbeOver(WorkReach.min, WorkReach.max);
        painter.Sounds(GameSounds.SprayPaint);
        new GameObject("paint in the cup", painter.Picture.Transform).AddComponent(new SpriteRenderer
        {
            Sprite = DragTool.PictureOf(SprayGunArt with { Path = "art/tools/spray-gun-paint" }, SprayGunArt.Scale),
            Color = Livery,
            SortingOrder = Stage.ToolOrder + 1,
        });
        // The mist leaves the nozzle and ends on the flank where the probe is.
        var mist = painter.Jet(3f, 12f, "paint mist");
        mist.RateOverTime = 160f;
        mist.StartSize = (0.12f, 0.26f);
        mist.StartColor = new ColorRange(Livery.WithAlpha(0.6f), Color.Hex("#cfd9e6").WithAlpha(0.45f));
        painter.Tool.toolParticles = mist;
        painter.Step(bar, DirtSpots.LayOut(paint, "paint spots", 24, painter.ProbeRange, onFloor), paint);
        painter.Tool.workingGameObjects = [];
        painter.Tool.spritesToShowOnCompletion = [paintWhole.Picture];
        level.paintingTool = painter.Tool;
        return painter;
    }

    // ---- The back

    /// <summary>Where the soap gun and the sponge stop when they come in, in world x, as the controller moves them.</summary>
    private const float SoapStopX = 1.766f, SpongeStopX = 1.43f;

    /// <summary>Where the reach of the bay's tools lies: the open doorway, in world units.</summary>
    private static (Vector2 min, Vector2 max) Doorway(Vehicle rear)
    {
        var m = rear.Body.LocalToWorld;
        var a = Vector3.Transform(new Vector3(AmbulanceParts.OnRear(new Vector2(160, 600)), 0), m);
        var b = Vector3.Transform(new Vector3(AmbulanceParts.OnRear(new Vector2(640, 120)), 0), m);
        return (new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    /// <summary>
    /// The van from behind, standing on the work bay's floor, its doors opening as it comes into view: the bay's dirt, the foam the soap
    /// lays over it and the sponge wipes away.
    /// </summary>
    private static Vehicle RearView(Stage stage, GameController level, Vehicle car, StepStrip.Entry[] bars, out DragTool soap, out DragTool sponge)
    {
        var ground = new GameObject("ambulanceBackSideObj", stage.Zoom);
        ground.Transform.LocalPosition = new Vector3(0, WorkFloorY, 0);
        var rear = Vehicle.Build(AmbulanceParts.RearArt, ground.Transform, "ambulance rear");
        // The doorway is what the bay's tools work on; it stays touchable while the rear is in view.
        rear.Collider.Enabled = true;
        level.ambulanceBackSideObj = ground;

        var dirt = rear.Coat(BayDirt, "bay dirt");
        var foam = rear.Coat(AmbulanceParts.BayFoam, "foam while soaping");
        var foamWhole = rear.Coat(AmbulanceParts.BayFoam, "foam");
        var suds = foam.Stamps("soap stamps");
        var wipes = foamWhole.Stamps("sponge stamps");
        foam.ShownWhere(suds);
        foamWhole.HiddenWhere(wipes);
        foamWhole.Picture.Color = Color.White.WithAlpha(0f);

        var working = rear.Body.LocalToWorld;
        var reach = Doorway(rear);
        // The soap gun turns the side's tyres clean at its end; they came clean with the wash already.
        soap = Guns.Soap(level, suds, car, stampPx: 76f);
        // It waits with its jet's end at the doorway's middle, so that a drag from there reaches the floor and the ceiling.
        soap.Tool.Transform.Position = new Vector3(Scrubbers.OffRight, (reach.min.Y + reach.max.Y) / 2f - soap.Reach.Y, 0f);
        // Its reach runs from the doorway's far side to where it stops on its way in, so the first touch does not
        // pull it across.
        soap.ProbeOver(reach.min, reach.max with { X = SoapStopX + soap.Reach.X });
        soap.Step(bars[SoapBar], DirtSpots.LayOut(foam, "soap spots", 72, soap.ProbeRange, working), foamWhole);
        // Bubbles rise from the foamed bay for a moment when the soap is done; the sponge wipes on without them.
        var bubbles = level.soapDoneParticles!;
        bubbles.Looping = false;
        bubbles.Duration = 2.5f;
        bubbles.Transform.Position = new Vector3((reach.min + reach.max) / 2f, 0f);
        // The dirt goes under the foam as it comes up whole.
        soap.Tool.spritesToHideOnCompletion = [dirt.Picture];

        sponge = Scrubbers.Sponge(level, wipes, y: (reach.min.Y + reach.max.Y) / 2f, stampPx: 76f);
        sponge.ProbeOver(reach.min, reach.max with { X = SpongeStopX + sponge.Reach.X });
        sponge.Step(bars[SpongeBar], DirtSpots.LayOut(foamWhole, "sponge spots", 72, sponge.ProbeRange, working), foamWhole);

        level.ambulanceDoors = AmbulanceParts.Doors(rear, ground, level);
        ground.SetActive(false);
        return rear;
    }

    /// <summary>An option's tile name, which is also its unlock key: the level's number, the chooser and the option.</summary>
    private static string TileName(string chooser, string option) =>
        "Level8_" + string.Concat($"{chooser} {option}".Split(' ', '-').Select(w => char.ToUpperInvariant(w[0]) + w[1..]));

    /// <summary>A chooser's options from the level's art: the first free, the last behind a video.</summary>
    private static Chooser.Option[] Options(string chooser, string[] options) =>
        [.. options.Select((o, i) => new Chooser.Option(TileName(chooser, o), OptionIcon(chooser, o), Locked: i == options.Length - 1))];

    /// <summary>Where a fitting sits on the rear view, in world units, for its sparkles.</summary>
    private static Vector2 OnRearWorld(Vehicle rear, Vector2 art)
    {
        var w = Vector3.Transform(new Vector3(AmbulanceParts.OnRear(art), 0), rear.Body.LocalToWorld);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>
    /// The six equipment choosers, their fittings in the bay, the lamps that light it and the light they give. Each
    /// chooser's panel comes up when the one before it is done.
    /// </summary>
    private static void Equipment(Stage stage, GameController level, Vehicle rear)
    {
        var fittings = new GameObject("fittings", rear.Body).Transform;
        Animator[] Fit(string chooser, bool blink = false)
        {
            var (_, options) = Vehicles.AmbulanceArt.Equipment.First(e => e.Name == chooser);
            var parent = new GameObject(chooser, fittings).Transform;
            return AmbulanceParts.Fittings(parent, chooser, options, blink);
        }
        string[] OptionsOf(string chooser) => Vehicles.AmbulanceArt.Equipment.First(e => e.Name == chooser).Options;
        var sounds = new GameObject("equipment sounds");

        // A fitting's chooser from the level's art, its fittings in the bay, and the sparkles where they go on.
        (RectTransform Panel, Animator[] Items, Button[] Buttons, GameObject[] Marks, RectTransform? Done, ParticleSystem Sparkles) Fitting(
            string chooser, string panel, Action<int> pick, Action done, string sparkles, Vector2 at, bool blink = false)
        {
            var built = Chooser.Build(stage, panel, Options(chooser, OptionsOf(chooser)), pick, done);
            var items = Fit(chooser, blink);
            return (built.Panel, items, built.Buttons, built.Marks, built.Done, AmbulanceParts.Sparkles(sparkles, OnRearWorld(rear, at)));
        }

        // Top lights: the lamp on the bay's ceiling; lit when they are confirmed, and the bay lights up with them.
        (level.topLightsPanel, level.topLights, level.topLightsBtns, level.topLightsHighliters, level.doneBtn_topLights, level.topLightsChangeParticles) =
            Fitting("toplight", "topLightsPanel", level.topLightsChangingFun, level.doneBtn_topLights_Fun, "topLightsChangeParticles", new(400, 150));
        level.topLights_Obj = AmbulanceParts.LitLamps([.. level.topLights.Select(a => a!)], OptionsOf("toplight"));
        level.glowInterior = AmbulanceParts.BayGlow(rear);
        level.lightsApplyingSound = sounds.AddSound(GameSounds.ItemApply, 0.7f);
        level.switchingSound = sounds.AddSound(AmbulanceParts.LightsOn, 0.8f);

        (level.bumpersPanel, level.bumper_anim, level.bumperBtns, level.bumperHighliters, level.doneBtn_bumpers, level.bumperChangeParticles) =
            Fitting("bumper", "bumpersPanel", level.bumperChangingFun, level.doneBtn_bumper_Fun, "bumperChangeParticles", new(400, 670));
        level.bumperChangingSound = sounds.AddSound(GameSounds.TyreOn, 0.8f);

        // The brake lights flash as they go on; their common holder drops them into their sockets at every pick.
        (level.breakLightsPanel, level.breakLights_anim, level.breakLightsBtns, level.breakLightsHighliters, level.doneBtn_breakLights,
            level.breakLightsChangeParticles) = Fitting("brakelights", "breakLightsPanel", level.breakLightsChangingFun,
            level.doneBtn_breakLights_Fun, "breakLightsChangeParticles", new(400, 620), blink: true);
        var holder = level.breakLights_anim[0]!.Transform.Parent!.GameObject;
        var drop = new Animator { DefaultState = "seat", Enabled = false };
        drop.AddState("seat", new AnimationClip("seat").LocalPosition("", (0f, new Vector3(0, 10f, 0)), (0.25f, Vector3.Zero)));
        holder.AddComponent(drop);
        level.breakLightTopParentAnim = drop;
        level.breakLightsChangingSound = sounds.AddSound(GameSounds.Toggle, 0.8f);

        (level.strecherPanel, level.strechers, level.strechersBtns, level.strechersHighliters, level.doneBtn_strecher, level.strecherChangingParticles) =
            Fitting("stretcher", "strecherPanel", level.strechersChangingFun, level.doneBtn_Strecher_Fun, "strecherChangingParticles", new(400, 540));
        level.stretcherPlacingSound = sounds.AddSound(AmbulanceParts.StretcherIn, 0.8f);

        (level.oxygenCylinderPanel, level.oxygenCylinders, level.oxygenCylinderBtns, level.oxygenCylinderHighliters, level.doneBtn_oxygenCylinder,
            level.oxygenCylinderChangingParticles) = Fitting("oxygen", "oxygenCylinderPanel", level.OxygenCylindersChangingFun,
            level.doneBtn_OxygenCylinder_Fun, "oxygenCylinderChangingParticles", new(205, 380));
        level.cylinderPlacingSound = sounds.AddSound(GameSounds.OilCap, 0.8f);

        (level.firstAidKitPanel, level.firstAidKit, level.firstAidKitBtns, level.firstAidKitHighliters, level.doneBtn_firstAidKit,
            level.firstAidKitChangingParticles) = Fitting("firstaid", "firstAidKitPanel", level.firstAidKitChangingFun, level.doneBtn_firstAidKit_Fun,
            "firstAidKitChangingParticles", new(595, 360));
        level.aidKitPlacingSound = sounds.AddSound(GameSounds.ItemApply, 0.8f);
    }

    /// <summary>The rims the last chooser offers: wheels of the same size as the van's own.</summary>
    private static readonly (string Name, string Art)[] Rims =
    [
        ("Level8_RimSteel", "art/common/rim-steel"),
        ("Level8_RimStar", "art/common/rim-star"),
        ("Level8_RimTurbine", "art/common/rim-turbine"),
        ("Level8_RimMesh", "art/common/rim-mesh"),
    ];

    /// <summary>Back at the side: the sticker on the patient box, the light bar on the cab roof and the rims.</summary>
    private static void FrontChoosers(Stage stage, GameController level, Vehicle car, StepStrip.Entry[] bars)
    {
        var sounds = new GameObject("side sounds");
        var onFloor = Lowered(stage, car);

        var stickerNames = new[] { "Level8_StickerHeart", "Level8_StickerWings", "Level8_StickerStars" };
        Chooser.Build(stage, "stickerPanel", [.. stickerNames.Select((n, i) => new Chooser.Option(n, StickerIcons[i], Locked: i == 2))],
            level.stickerBtnFun_ambulance, level.doneBtn_sticker_Fun_lvl8).WireStickers(level);
        level.stickerSound = sounds.AddSound(GameSounds.ItemApply, 0.8f);
        level.stickerPlacingSound = sounds.AddSound(GameSounds.TapeStrip, 0.7f);
        level.stickerChangeParticles = AmbulanceParts.Sparkles("stickerChangeParticles", onFloor(new Vector2(170, 140)));

        var sirenNames = new[] { "Level8_LightBarClassic", "Level8_LightBarDomes", "Level8_LightBarLed" };
        Chooser.Build(stage, "sirenPanel", [.. sirenNames.Select((n, i) => new Chooser.Option(n, SirenIcons[i], Locked: i == 2))],
            level.sirenChangingFun, level.doneBtn_Siren_Fun_lvl8).WireSirens(level);
        level.sirenSound = sounds.AddSound(AmbulanceParts.TwoTone, 0.5f);
        level.sirenChangingParticles = AmbulanceParts.Sparkles("sirenChangingParticles", onFloor(new Vector2(737, 80)));

        level.rimsFiller = bars[RimsEntry].Filler;
        var rims = Chooser.Build(stage, "rimsPanel", [.. Rims.Select((r, i) => new Chooser.Option(r.Name, r.Art, Locked: i == 2))],
            null, level.rimsDoneBtn_Fun_lvl8, pickPicture: level.rimsChangingFun).WireRims(level);
        _ = rims;
        var slots = RimsView.RimSlots(car);
        level.leftTyreImage = slots[0].Transform;
        level.rightTyreImage = slots[1].Transform;
        level.tyreChaningSound = sounds.AddSound(GameSounds.TyreOn);
        level.leftTyreparticle = RimBurst("leftTyreparticle", onFloor(Car.WheelCentres[0]));
        level.rightTyreparticle = RimBurst("rightTyreparticle", onFloor(Car.WheelCentres[1]));
    }

    /// <summary>Where a point of the side view's art is, in world units, with the van on the work bay's floor.</summary>
    private static Func<Vector2, Vector2> Lowered(Stage stage, Vehicle car)
    {
        _ = stage;
        return art =>
        {
            var local = Vehicle.ToLocal(car.Art, art) * car.Art.Scale;
            return new Vector2(local.X, WorkFloorY + Vehicle.RideHeight(car.Art) + local.Y) / Stage.PixelsPerUnit;
        };
    }

    private static ParticleSystem RimBurst(string name, Vector2 at)
    {
        var burst = ParticlePresets.StarBurst();
        burst.GameObject.Name = name;
        burst.Transform.Position = new Vector3(at, 0f);
        burst.SortingOrder = Stage.ToolOrder + 2;
        burst.PlayOnAwake = false;
        return burst;
    }

    /// <summary>What the level's chain of steps reaches for, from the intro to the next button.</summary>
    public static void Check(GameController level) => SceneReferences.Require(SceneName, level,
        [(nameof(level.washTool_initial), level.washTool_initial), (nameof(level.polishingTool), level.polishingTool),
            (nameof(level.paintingTool), level.paintingTool), (nameof(level.soapTool), level.soapTool),
            (nameof(level.spunchTool), level.spunchTool)],
        (nameof(level.screenFadeImage), level.screenFadeImage),
        (nameof(level.myLevelProgression), level.myLevelProgression),
        (nameof(level.carRimsBG), level.carRimsBG),
        (nameof(level.rampOBJ), level.rampOBJ),
        (nameof(level.washing_bg), level.washing_bg),
        (nameof(level.ambulanceFrontSideObj), level.ambulanceFrontSideObj),
        (nameof(level.ambulanceBackSideObj), level.ambulanceBackSideObj),
        (nameof(level.ambulanceDoors), level.ambulanceDoors),
        (nameof(level.cleaningOptions), level.cleaningOptions),
        (nameof(level.cleaningOptions_2nd), level.cleaningOptions_2nd),
        (nameof(level.cleaningOptions_3rd), level.cleaningOptions_3rd),
        (nameof(level.cleaningOptions_4th), level.cleaningOptions_4th),
        (nameof(level.cleaningOptions_5th), level.cleaningOptions_5th),
        (nameof(level.topLightsPanel), level.topLightsPanel),
        (nameof(level.topLights), level.topLights),
        (nameof(level.topLightsBtns), level.topLightsBtns),
        (nameof(level.doneBtn_topLights), level.doneBtn_topLights),
        (nameof(level.topLights_Obj), level.topLights_Obj),
        (nameof(level.glowInterior), level.glowInterior),
        (nameof(level.bumpersPanel), level.bumpersPanel),
        (nameof(level.bumper_anim), level.bumper_anim),
        (nameof(level.bumperBtns), level.bumperBtns),
        (nameof(level.doneBtn_bumpers), level.doneBtn_bumpers),
        (nameof(level.breakLightsPanel), level.breakLightsPanel),
        (nameof(level.breakLights_anim), level.breakLights_anim),
        (nameof(level.breakLightsBtns), level.breakLightsBtns),
        (nameof(level.doneBtn_breakLights), level.doneBtn_breakLights),
        (nameof(level.breakLightTopParentAnim), level.breakLightTopParentAnim),
        (nameof(level.strecherPanel), level.strecherPanel),
        (nameof(level.strechers), level.strechers),
        (nameof(level.strechersBtns), level.strechersBtns),
        (nameof(level.doneBtn_strecher), level.doneBtn_strecher),
        (nameof(level.oxygenCylinderPanel), level.oxygenCylinderPanel),
        (nameof(level.oxygenCylinders), level.oxygenCylinders),
        (nameof(level.oxygenCylinderBtns), level.oxygenCylinderBtns),
        (nameof(level.doneBtn_oxygenCylinder), level.doneBtn_oxygenCylinder),
        (nameof(level.firstAidKitPanel), level.firstAidKitPanel),
        (nameof(level.firstAidKit), level.firstAidKit),
        (nameof(level.firstAidKitBtns), level.firstAidKitBtns),
        (nameof(level.doneBtn_firstAidKit), level.doneBtn_firstAidKit),
        (nameof(level.stickerPanel), level.stickerPanel),
        (nameof(level.stickers), level.stickers),
        (nameof(level.stickerBtns), level.stickerBtns),
        (nameof(level.doneBtn_stickerPanel), level.doneBtn_stickerPanel),
        (nameof(level.sirenPanel), level.sirenPanel),
        (nameof(level.sirens), level.sirens),
        (nameof(level.sirensBtns), level.sirensBtns),
        (nameof(level.doneBtn_siren), level.doneBtn_siren),
        (nameof(level.sirenSound), level.sirenSound),
        (nameof(level.rimsPanel), level.rimsPanel),
        (nameof(level.rimsBtns), level.rimsBtns),
        (nameof(level.rimsDoneBtn), level.rimsDoneBtn),
        (nameof(level.leftTyreImage), level.leftTyreImage),
        (nameof(level.rightTyreImage), level.rightTyreImage),
        (nameof(level.rimsFiller), level.rimsFiller),
        (nameof(level.shiningParticles), level.shiningParticles),
        (nameof(level.bucksSound), level.bucksSound));
}
