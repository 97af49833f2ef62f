using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Levels.Level05Scene;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// Level 5, the people carrier in the automatic bay: the platform lifts it, the player pumps up its flat front
/// tyre, then works the wash by the finger: the water rack's nozzles cut the dirt off, the soap rack foams it, the
/// rollers brush the foam away, the water rack rinses the suds off, and the dryer's air knives blow it dry.
/// </summary>
public static class Level05
{
    public const string SceneName = "Gleamworks_Level5 (AutoWash)";

    /// <summary>How far the van stands left of the platform's middle, so the pump finds room beside its front tyre.</summary>
    private const float CarX = -40f;

    /// <summary>Where the racks' sockets stand when a rack works, in stage pixels: on the floor in front of the platform.</summary>
    private const float RackWorkingY = -200f;

    // The racks' local heights, working and resting, as the controller moves them.
    private const float WaterUp = -214.3f, WaterDown = -238.08f, SoapUp = -197.7f, SoapDown = -234.1f;

    /// <summary>How strongly the rinse leaves the van shining wet.</summary>
    private const float WetSheen = 0.42f;

    public static void Build()
    {
        var stage = Stage.Build("level 5");
        var level = new GameObject("GameController").AddComponent(new GameController
        {
            Level_5 = true,
            Level_Name = "Level_",
            fillerSpeed = 12f,
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();
        level.zoomSound = new GameObject("zoom sound", stage.Zoom).AddSound(GameSounds.Zoom);

        var bay = AutoBay.Build(stage);
        bay.Wire(level);
        level.cleaningOptions = bay.Board("cleaningOptions", -430f, "art/common/icon-water", "art/common/icon-soap");
        level.cleaningOptions_2nd = bay.Board("cleaningOptions_2nd", -430f, "art/tools/icon-tyre-brush", "art/common/icon-rinse", "art/tools/icon-dryer");

        var spot = GameObject.CreateUI("car spot", bay.Deck).Transform;
        spot.LocalPosition = new Vector3(CarX, 0f, 0f);
        var car = Vehicle.Build(Vehicles.PeopleCarrier, spot, "carObj").WorkedOnBy(level);
        var lean = LeansOnTheRearWheel(car);
        level.carObj_forSuspension = lean;

        // The coats, bottom to top, and the stamps that work each of them.
        var dirt = car.Coat("art/level05/people-carrier-dirt", "road dirt");
        var wet = car.Coat("art/level05/people-carrier-wet", "wet sheen");
        var suds = car.Coat("art/level05/people-carrier-suds", "soap film");
        var soap = car.Coat("art/level05/people-carrier-soap", "soap while spraying");
        var soapWhole = car.Coat("art/level05/people-carrier-soap", "soap");
        var water = dirt.Stamps("water stamps");
        var foam = soap.Stamps("soap stamps");
        var rinse = suds.Stamps("rinse stamps");
        dirt.HiddenWhere(water);
        soap.ShownWhere(foam);
        suds.HiddenWhere(rinse);
        wet.ShownWhere(rinse);
        soapWhole.Picture.Color = Color.White.WithAlpha(0f);
        // The dryer takes the sheen down by a tenth a second for as long as it blows: from this it is dry when the
        // dryer is done, and its last trace goes with the step.
        wet.Picture.Color = Color.White.WithAlpha(WetSheen);
        suds.Picture.Color = Color.White.WithAlpha(0f);

        // The wheels: the rear one round and dirty, the front one flat until the pump is done with it.
        var (rearDirt, rearSoap) = WheelCoats(car, 0);
        var (frontDirt, frontSoap) = WheelCoats(car, PeopleCarrierArt.FlatWheel);
        var front = car.Tyres[PeopleCarrierArt.FlatWheel];
        front.Sprite = Stage.Sprite(PeopleCarrierArt.FlatTyre, 1f);
        frontDirt.Enabled = false;
        level.tyreWithSkin = front;
        level.frontTyreWithDirt = frontDirt;
        level.cleanTyre = Stage.Sprite(Vehicles.PeopleCarrier.CleanTyre, 1f);

        var strip = new StepStrip(stage);
        var pumpBar = strip.Add("art/tools/icon-air-pump");
        var waterBar = strip.Add("art/common/icon-water");
        var soapBar = strip.Add("art/common/icon-soap");
        var rollerBar = strip.Add("art/tools/icon-tyre-brush");
        strip.Add("art/common/icon-rinse");
        var dryerBar = strip.Add("art/tools/icon-dryer");
        strip.Wire(level);
        _ = pumpBar;

        // The van as the racks see it: raised, standing level on its pumped-up tyre.
        var working = bay.Raised(() => car.Body.LocalToWorld);
        var body = bay.Raised(() => car.Collider.Bounds);
        lean.LocalEulerAngles = new Vector3(0f, 0f, PeopleCarrierArt.LeanOnFlat);

        // Drips off the sill: muddy from the first spray until the rollers, soap while foamed, clean in the rinse.
        var sill = bay.Raised(() => Vector3.Transform(new Vector3(0, Vehicle.ToLocal(car.Art, new Vector2(480, 362)).Y, 0), car.Body.LocalToWorld));
        var mudDrips = Drips.Under(sill, "muddy water", Color.Hex("#8a6a3e"), Color.Hex("#5b4324"));
        mudDrips.GameObject.AddComponent(new UntilTheRollers { Level = level });
        level.water_mud_particles = [mudDrips.GameObject];
        var soapDrips = Drips.Under(sill, "soap drips", Color.Hex("#ffffff"), Color.Hex("#d9c8f2"));
        soapDrips.PlayOnAwake = false;
        soapDrips.GameObject.SetActive(true);
        level.soapDropParticles = soapDrips;
        var waterDrips = Drips.Under(sill, "water drops", Color.Hex("#d9f3ff"), Color.Hex("#7fd0fa"));
        waterDrips.PlayOnAwake = false;
        waterDrips.GameObject.SetActive(true);
        level.waterDropParticles = waterDrips;

        // The racks rise from under the screen onto the floor in front of the platform and spray up at the van;
        // the finger moves the point their jets meet, over the whole side of it.
        var reach = (new Vector2(-2.75f, body.Min.Y + 0.05f), new Vector2(2.75f, body.Max.Y - 0.05f));
        var waterRail = AutoBay.Rail(bay.Root.Transform, "water rack", WaterUp, WaterDown, RackWorkingY);
        var soapRail = AutoBay.Rail(bay.Root.Transform, "soap rack", SoapUp, SoapDown, RackWorkingY);
        var hoses = Rack(level, nameof(level.bottomWaterHozes), waterRail, WaterDown, water, "art/common/water-stamp", 48f,
            Color.Hex("#d9f3ff"), "art/level05/water-rack", "art/level05/water-nozzle", new Vector2(35, 6), reach);
        var soapHoses = Rack(level, nameof(level.BottomSoapHozes), soapRail, SoapDown, foam, "art/common/foam-stamp", 56f,
            Color.Hex("#ffd6f2"), "art/level05/soap-rack", "art/level05/soap-nozzle", new Vector2(35, 14), reach);
        hoses.tool_name = "bottomWaterHozes";
        soapHoses.tool_name = "BottomSoapHozes";
        AutoWash.Step(hoses, waterBar, DirtSpots.LayOut(dirt, "dirt spots", 48f, reach, working));
        AutoWash.Step(soapHoses, soapBar, DirtSpots.LayOut(soapWhole, "soap spots", 56f, reach, working));
        foreach (var r in (LookAtController[])[hoses, soapHoses])
        {
            r.polygonCollider_OBJ = car.Collider;
            foreach (var s in r.collidersOBJ) s.SetActive(false);
        }
        hoses.setActiveTrue_before = [.. hoses.setActiveTrue_before, mudDrips.GameObject];
        // What is left of the dirt runs off with the first pass, the last of the film with the rinse.
        hoses.spritesToFadeAfterWorkDone = [dirt.Picture, rearDirt, frontDirt, suds.Picture];
        soapHoses.spritesToFade_IN_AfterWorkDone = [soapWhole.Picture, rearSoap, frontSoap];
        soapHoses.soapDropParticles = soapDrips;
        // The soap rack hisses foam rather than water.
        if (soapHoses.toolSound.Alive()) GameObject.Destroy(soapHoses.toolSound);
        soapHoses.toolSound = soapHoses.GameObject.AddSound(GameSounds.SoapFoam, 0.7f);
        // Once the whole coat of foam is on, the foam seen in the stamps is not needed under it.
        soapHoses.setActiveFalse_After = [.. soapHoses.setActiveFalse_After, soap.Picture.GameObject];
        level.bottomWaterHozes = hoses;
        level.BottomSoapHozes = soapHoses;

        // The rinse stamps clean water where the rack sprays, washing the film off and leaving the van wet.
        level.waterClones_OBJ_afterRollers = rinse.Transform;
        level.waterPrefab_OBJ_afterRollers = RinseStamp(rinse, 48f);

        // The rollers and the dryer's knives hang from the gantry, in world units, parked off screen at the sides.
        var machines = new GameObject("wash machines").Transform;
        var rollerArt = new RollerArt(["art/level05/roller-1", "art/level05/roller-2", "art/level05/roller-3"], new Vector2(85, 0), 1f);
        AutoWash.Rollers(level, machines, PeopleCarrierArt.BeamUnderside / Stage.PixelsPerUnit, rollerBar, soapWhole.Picture, suds.Picture,
            rearSoap, frontSoap, art: rollerArt);
        var top = (body.Max.Y + body.Center.Y) / 2f;
        var low = (body.Min.Y + body.Center.Y) / 2f;
        var dryer = AutoWash.Dryer(level, machines, dryerBar, wet.Picture, top, low, "art/level05/dryer-hose", new Vector2(430, 90));
        dryer.setActiveFalse_After = [wet.Picture.GameObject];
        dryer.GameObject.AddComponent(new KnivesAway { Dryer = dryer });
        // The gantry's two fans spin while the dryer blows.
        foreach (var x in (float[])[-420f, 420f])
        {
            var fan = Stage.Picture("art/level05/dryer-fan", bay.Root.Transform, x, PeopleCarrierArt.BeamUnderside - 110f, name: "dryer fan");
            fan.GameObject.AddComponent(new FanRotor { Dryer = dryer });
        }

        level.draggingTutorial = Hints.DragHand(stage, new Vector2(-320, 160), new Vector2(280, 160));
        Completion.Build(stage, level, level.changeTyreRims);
        car.Gleams(level.shiningParticles!);
        AirPump(stage, level, bay, car);
        Intro.Build(stage, level, Vehicles.PeopleCarrier, "art/level05/customer", "Flat tyre and a filthy van! Can you help?",
            AutoBay.Hall, "art/level05/people-carrier-dirt", bay.Root, strip.Root, machines.GameObject);
        // She drives it in on the flat tyre, whose squashed foot stays on the ground as the van rolls.
        if (level.carTyre2_mainMneu is { } introFront && introFront.GetComponent<SpriteRenderer>() is { } flat)
        {
            flat.Sprite = Stage.Sprite(PeopleCarrierArt.FlatTyre, 1f);
            introFront.z_axix = false;
        }

        Check(level);
    }

    /// <summary>
    /// The body turns about the rear wheel's foot, so that leaning onto the flat front tyre lowers its nose and leaves
    /// its tail on the rear wheel.
    /// </summary>
    private static Transform LeansOnTheRearWheel(Vehicle car)
    {
        var rear = Vehicle.ToLocal(car.Art, car.Art.WheelCentres[0]) * car.Art.Scale;
        var lean = GameObject.CreateUI("suspension", car.Root).RectTransform!;
        lean.LocalPosition = new Vector3(rear.X, rear.Y, 0f);
        lean.SetSiblingIndex(car.Body.GetSiblingIndex());
        car.Body.SetParent(lean, worldPositionStays: true);
        return lean;
    }

    /// <summary>Dirt and foam over one wheel, in its box so that they turn with it; the wheel itself shows clean.</summary>
    private static (SpriteRenderer dirt, SpriteRenderer soap) WheelCoats(Vehicle car, int wheel)
    {
        var tyre = car.Tyres[wheel];
        tyre.Sprite = Stage.Sprite(car.Art.CleanTyre, 1f);
        var dirt = Stage.Picture(PeopleCarrierArt.TyreDirt, tyre.Transform, 0, 0, name: "tyre dirt");
        var soap = Stage.Picture("art/level05/tyre-soap", tyre.Transform, 0, 0, name: "tyre soap");
        soap.Color = Color.White.WithAlpha(0f);
        return (dirt, soap);
    }

    private static LookAtController Rack(GameController level, string name, Transform rail, float down, MaskGroup stamps, string stamp,
        float stampPx, Color spray, string rackArt, string nozzleArt, Vector2 nozzleTip, (Vector2 min, Vector2 max) reach)
    {
        var art = new RackArt(rackArt, new Vector2(500, 14), nozzleArt, new Vector2(35, 136), nozzleTip, [-400f, -200f, 0f, 200f, 400f]);
        var rack = AutoWash.HoseRack(level, name, rail, Vector2.Zero, stamps, stamp, stampPx, spray, art: art);
        // The rack hangs 1:1 from its scaled rail, resting under the screen.
        var s = rail.LocalScale.X;
        rack.Transform.LocalScale = new Vector3(1f / s, 1f / s, 1f);
        rack.Transform.LocalPosition = new Vector3(0f, down, 0f);
        rack.clamp_min = reach.min.Y;
        rack.clamp_max = reach.max.Y;
        // The nozzles turn together, so their jets run side by side, a socket's width apart: each one works where it
        // ends, beside the point the finger moves, and each end shows a faint ring. No two ends fall in one spot.
        var probes = new[] { rack.raycastPoint_1, rack.raycastPoint_2, rack.raycastPoint_3, rack.raycastPoint_4, rack.raycastPoint_5 };
        for (var k = 0; k < probes.Length; k++)
        {
            var probe = probes[k]!;
            probe.LocalPosition = new Vector3(art.NozzleXs[k], 0f, 0f);
            if (k == 2) continue;
            probe.GameObject.AddComponent(new SpriteRenderer
            {
                Sprite = Stage.Sprite("art/common/water-stamp", 1f),
                Color = Color.White.WithAlpha(0.3f),
                SortingOrder = Stage.ToolOrder + 1,
            });
            probe.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        }
        return rack;
    }

    /// <summary>The rinse's stamp: a drop of clean water that clears the film where it lands.</summary>
    private static GameObject RinseStamp(MaskGroup group, float stampPx)
    {
        var art = Stage.Sprite("art/common/water-stamp", 1f);
        var template = new GameObject("rinse stamp");
        template.AddComponent(new SpriteMask { Sprite = new Sprite(art.Art, pixelsPerUnit: art.PixelSize.X / stampPx), Group = group });
        template.SetActive(false);
        return template;
    }

    /// <summary>Where the pump stands in the tyre's close-up, in anchored x on the overlay.</summary>
    private const float PumpIn = 308.7f;

    /// <summary>
    /// The air pump beside the flat tyre's close-up, its foot on the raised platform and its hose reaching the
    /// tyre's valve; the strokes lift the float in its tube and fill the bar across its case.
    /// </summary>
    private static void AirPump(Stage stage, GameController level, AutoBay bay, Vehicle car)
    {
        var tyre = car.Tyres[PeopleCarrierArt.FlatWheel];
        var (scale, at) = PeopleCarrierArt.PumpZoom;
        var (valve, ground) = bay.Raised(() => stage.Zoomed(at, scale, () =>
        {
            var at = Vector3.Transform(new Vector3(PeopleCarrierArt.Valve.X, -PeopleCarrierArt.Valve.Y, 0f), tyre.Transform.LocalToWorld);
            var deck = Vector3.Transform(new Vector3(0f, PeopleCarrierArt.DeckTopRaised, 0f), bay.Root.Transform.LocalToWorld);
            return (new Vector2(at.X, at.Y) * Stage.PixelsPerUnit, deck.Y * Stage.PixelsPerUnit);
        }));
        var pump = Pieces.AirPump.Build(stage, level, PumpIn, ground, valve);
        (level.pump_bone_2, level.pump_bone_1) = Pieces.AirPump.WithReadouts(pump, risePerStroke: 0.06472f, barFrom: 0.2f);
    }

    /// <summary>A fan of the dryer's gantry: it turns while the dryer's air blows, and runs down when it stops.</summary>
    public sealed class FanRotor : Component
    {
        public LookAtController Dryer = null!;
        private float _speed;

        protected override void Update()
        {
            var blowing = Dryer.Alive() && Dryer.dryerAnim.Alive() && Dryer.dryerAnim.Enabled;
            _speed += ((blowing ? 900f : 0f) - _speed) * Math.Min(1f, Time.DeltaTime * 3f);
            var z = Transform.LocalEulerAngles.Z - _speed * Time.DeltaTime;
            Transform.LocalEulerAngles = new Vector3(0f, 0f, z % 360f);
        }
    }

    /// <summary>Once the van is dry, the dryer's knives slide back out to where they waited, off the screen's sides.</summary>
    public sealed class KnivesAway : Component
    {
        public LookAtController Dryer = null!;
        private (Transform knife, float x)[] _rest = [];
        private bool _gone;

        protected override void Start() => _rest = [.. new[] { Dryer.dryerHoze_left_top, Dryer.dryerHoze_left_bottom, Dryer.dryerHoze_right_top, Dryer.dryerHoze_right_bottom }
            .Where(k => k.Alive()).Select(k => (k!, k!.LocalPosition.X))];

        protected override void Update()
        {
            if (_gone || !Dryer.Alive() || !Dryer.isDryer_task) return;
            _gone = true;
            foreach (var (knife, x) in _rest) knife.LocalMoveX(x, 1f).SetDelay(0.4f);
        }
    }

    /// <summary>The muddy drips belong to the dirt: once the rollers have been over the van, a rinse starts none.</summary>
    public sealed class UntilTheRollers : Component
    {
        public GameController Level = null!;

        protected override void Update()
        {
            if (Level.Alive() && Level.rollersTool.Alive() && Level.rollersTool.isRollerDone) GameObject.SetActive(false);
        }
    }

    /// <summary>What the level's chain of steps reaches for, from the intro to the completion.</summary>
    public static void Check(GameController level) => SceneReferences.Require(SceneName, level,
        [],
        (nameof(level.screenFadeImage), level.screenFadeImage),
        (nameof(level.myLevelProgression), level.myLevelProgression),
        (nameof(level.cleaningOptions), level.cleaningOptions),
        (nameof(level.cleaningOptions_2nd), level.cleaningOptions_2nd),
        (nameof(level.tyreWithSkin), level.tyreWithSkin),
        (nameof(level.frontTyreWithDirt), level.frontTyreWithDirt),
        (nameof(level.cleanTyre), level.cleanTyre),
        (nameof(level.waterClones_OBJ_afterRollers), level.waterClones_OBJ_afterRollers),
        (nameof(level.waterPrefab_OBJ_afterRollers), level.waterPrefab_OBJ_afterRollers),
        (nameof(level.waterDropParticles), level.waterDropParticles),
        (nameof(level.soapDropParticles), level.soapDropParticles),
        (nameof(level.shiningParticles), level.shiningParticles),
        (nameof(level.bucksSound), level.bucksSound));
}
