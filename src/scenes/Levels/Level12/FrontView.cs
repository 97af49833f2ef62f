using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.BurntCarArt;
using Badge = Gleamworks.Scenes.Levels.Level12.Badge;

namespace Gleamworks.Scenes.Levels.Level12Parts;

/// <summary>
/// The burnt car from the front, where most of its repairs happen: the body and every part laid over it in the
/// front's box, the drag tools that work its panels and engine, and the tap places of the cutter, the hammer, the
/// wrench, the bonnet, the bumper, the paper and the tape.
/// </summary>
internal sealed class FrontView(Stage stage, GameController level, GameController_Lvl12_CarBurnt c, Func<Badge, StepStrip.Entry> badge)
{
    /// <summary>The front as a flat surface of its own, so that coats and spots lie in its box.</summary>
    public static readonly VehicleArt FrontArt = new(
        "burntcar front", Front, "art/level12/car-front-outline", "art/level12/car-shadow", "", "",
        Box: FrontSize, WheelCentres: [new(190, 925)], WheelRadius: 0f, TyreScale: 1f, Scale: 1f);

    /// <summary>Where the front rests with the whole car in sight, as the level's steps set it.</summary>
    private static readonly Vector2 WholeCar = new(0f, 49f);

    private const float WholeScale = 0.9f;

    /// <summary>Where the drag tools reach, in world units: the whole front as it rests.</summary>
    private static readonly (Vector2 min, Vector2 max) Reach = (new(-2.45f, -2.0f), new(2.45f, 2.4f));

    /// <summary>
    /// The wrench's and the hammer's moves are numbers of their own spaces, which put the jaws and the face on the
    /// bolts, the radiator and the headlamps at the level's zooms (stage pixels).
    /// </summary>
    private static readonly Vector2 WrenchSpace = new(26.5f, -240.5f), HammerSpace = new(0f, -150f), CutterSpace = new(0f, 60f);

    public Vehicle FrontCar { get; private set; } = null!;
    public PolygonCollider2D Collider => FrontCar.Collider;
    public DragMyTool2D[] DragTools { get; private set; } = [];
    private Transform Body => FrontCar.Body;

    private static Vector2 At(Vector2 art) => Vehicle.ToLocal(FrontArt, art);

    private SpriteRenderer Lay(string path, string? name = null) => Stage.Picture(path, Body, 0, 0, name: name ?? Path.GetFileName(path));

    private static GameObject Off(GameObject o)
    {
        o.SetActive(false);
        return o;
    }

    public void Build()
    {
        FrontCar = Vehicle.Flat(FrontArt, stage.Zoom, "car_front_view", WholeCar.X, WholeCar.Y, 1f);
        var root = FrontCar.Root;
        root.LocalScale = new Vector3(WholeScale, WholeScale, 1f);
        c.car_front_view = root.GameObject;
        Tweens.Define(GameController_Lvl12_CarBurnt.ShakeEffect, root, () => root.ShakeAnchor(0.3f, new Vector2(16f, 10f), 18));

        // The panels: the dull scorched steel the grinder takes off, and the soot the acid soaks and the brush takes off.
        var brushed = FrontCar.Coat(Brushed, "brushed steel");
        var soot = FrontCar.Coat(Soot, "soot");
        var acid = FrontCar.Coat(Acid, "acid while spraying");
        var acidWhole = FrontCar.Coat(Acid, "acid");
        var acidStamps = acid.Stamps("acid stamps");
        var brushStamps = soot.Stamps("brush stamps");
        var grindStamps = brushed.Stamps("grind stamps");
        acid.ShownWhere(acidStamps);
        acidWhole.Picture.Color = Color.White.WithAlpha(0f);
        acidWhole.HiddenWhere(brushStamps);
        soot.HiddenWhere(brushStamps);
        brushed.HiddenWhere(grindStamps);

        // The engine, its soot and the soap's foam.
        Lay(Vehicles.BurntCarArt.Engine);
        var engineSoot = FrontCar.Coat(EngineSoot, "engine soot");
        var foam = FrontCar.Coat(EngineFoam, "foam while soaping");
        var foamWhole = FrontCar.Coat(EngineFoam, "foam");
        var soapStamps = foam.Stamps("soap stamps");
        var spongeStamps = engineSoot.Stamps("sponge stamps");
        foam.ShownWhere(soapStamps);
        foamWhole.Picture.Color = Color.White.WithAlpha(0f);
        foamWhole.HiddenWhere(spongeStamps);
        engineSoot.HiddenWhere(spongeStamps);

        RadiatorPart();
        BatteryPart();
        HeadlampParts();
        Bonnets();
        Bumpers();
        var paint = FrontCar.Coat(Paint, "paint while spraying");
        var paintWhole = FrontCar.Coat(Paint, "paint");
        var paintStamps = paint.Stamps("paint stamps");
        paint.ShownWhere(paintStamps);
        paintWhole.Picture.Color = Color.White.WithAlpha(0f);
        PaperUnderPaint();
        Paper();
        var fire = Flames();
        Choosers();

        var working = Body.LocalToWorld;
        var extinguisher = Extinguisher(fire, soot);
        var sprayer = Sprayer(acidStamps, soot, acid, acidWhole, working);
        var brush = AcidBrush(brushStamps, soot, acidWhole, working);
        var soap = Soap(soapStamps, engineSoot, foam, foamWhole, working);
        var sponge = Scrubbers.Sponge(level, spongeStamps, y: -3.3f);
        sponge.Tool.Transform.Position = new Vector3(0f, -7f, 0f);
        sponge.ProbeOver(Reach.min, Reach.max);
        sponge.Step(badge(Badge.Sponge), DirtSpots.LayOut(engineSoot, "sponge spots", 40, sponge.ProbeRange, working), engineSoot);
        sponge.Tool.workingGameObjects = [engineSoot.Picture, foamWhole.Picture];
        // What the finished steps leave hidden under their stamps goes with their tools, so it is no longer drawn.
        sponge.Tool.Objects_to_SetActiveFalse = [.. sponge.Tool.Objects_to_SetActiveFalse, engineSoot.Picture.GameObject, foamWhole.Picture.GameObject];
        var grinder = Grinder(grindStamps, brushed, working);
        var painter = Painter(paintStamps, paint, paintWhole, working);
        DragTools = [extinguisher.Tool, sprayer.Tool, brush.Tool, soap.Tool, sponge.Tool, grinder.Tool, painter.Tool];
        // The panels' tools leave their marks on the front's body while they work, whatever an earlier step left of its collider.
        root.GameObject.AddComponent(new BodyTakesStamps { Body = FrontCar.Collider, Tools = [sprayer.Tool, brush.Tool, grinder.Tool, painter.Tool] });

        Cutter();
        Hammer();
        Wrench();
        Sounds();
        root.GameObject.SetActive(false);
    }

    // ---- The parts

    private void RadiatorPart()
    {
        var holder = new GameObject("radiator", Body);
        var bent = Stage.Picture(BentRadiator, holder.Transform, 0, 0, name: "damage_radiator");
        var straight = Stage.Sprite(StraightenedRadiator, 1f);
        // The first blow shakes it loose on the right; the second straightens it as it comes free on the left.
        var knock = new Animator { Enabled = false, DefaultState = "hit" };
        knock.AddState("hit", new AnimationClip("hit").RotationZ("", (0f, 0f), (0.08f, -2.5f), (0.2f, 1.2f), (0.35f, 0f)));
        knock.AddState("radiator_left_side", new AnimationClip("left").RotationZ("", (0f, 0f), (0.08f, 2.5f), (0.2f, -1.2f), (0.35f, 0f))
            .Swap<SpriteRenderer, Sprite>("", (r, s) => r.Sprite = s, (0.1f, straight)));
        c.damage_radiator = bent.GameObject.AddComponent(knock);
        c.radiatorOBJs = Options(0, holder.Transform, out c.radiator_anim);
    }

    private void BatteryPart()
    {
        var old = Lay(BurntBattery, "damageBatter");
        c.damageBatter = old.Transform;
        c.BatteriesOBJs = Options(1, Body, out c.Batteries_anim);
        var spot = Tap("batteryChangeBtn", Vehicles.BurntCarArt.Battery, new(150, 120), _ => c.batterChangeBtnFun());
        c.batteryChangeBtn = spot.Button.GameObject;
        c.batteryRemoveIndicator = spot.Hint;
    }

    private void HeadlampParts()
    {
        GameObject Wires(string path, string name, bool on)
        {
            var w = Lay(path, name).GameObject;
            w.SetActive(on);
            return w;
        }
        c.leftHeadlight_complicatedWires = Wires(TangledWires("left"), "left wires loose", true);
        c.rightHeadlight_complicatedWires = Wires(TangledWires("right"), "right wires loose", true);
        c.leftHeadlight_connectedWires = Wires(ConnectedWires("left"), "left wires joined", false);
        c.rightHeadlight_connectedWires = Wires(ConnectedWires("right"), "right wires joined", false);
        c.HeadLightsOBJs = Options(2, Body, out c.HeadLights_anim);
        Animator Lamp(string side, int i)
        {
            var holder = Stage.Rect($"{side} headlamp", Body, At(Headlamps[i]).X, At(Headlamps[i]).Y, 136, 136);
            var lamp = Stage.Picture(BrokenHeadlamp(side), holder, -At(Headlamps[i]).X, -At(Headlamps[i]).Y, name: "broken lamp");
            // The first blow cracks it in its socket; the second knocks it out, down and away.
            var anim = new Animator { Enabled = false, DefaultState = "crack" };
            anim.AddState("crack", new AnimationClip("crack").RotationZ("", (0f, 0f), (0.06f, 6f), (0.2f, -3f), (0.35f, 2f)));
            anim.AddState("hammer_hit_right_side", new AnimationClip("out").RotationZ("", (0f, 2f), (0.6f, 50f))
                .LocalPosition("", (0f, new Vector3(At(Headlamps[i]), 0)), (0.6f, new Vector3(At(Headlamps[i]) + new Vector2(i == 0 ? -60 : 60, -260), 0)))
                .Active("", (0f, true), (0.6f, false)));
            _ = lamp;
            return holder.GameObject.AddComponent(anim);
        }
        c.leftHeadlightAnim = Lamp("left", 0);
        c.rightHeadlightAnim = Lamp("right", 1);
        var l = Headlamps[0];
        var r = Headlamps[1];
        c.hammerBtn_1_leftHeadlight = Tap("hammerBtn_1_leftHeadlight", l, new(140, 140), _ => c.hammerBtn_1_leftHeadlight_fun(), hint: false).Button.GameObject;
        c.hammerBtn_2_leftHeadlight = Tap("hammerBtn_2_leftHeadlight", l, new(140, 140), _ => c.hammerBtn_2_leftHeadlight_fun(), hint: false).Button.GameObject;
        c.hammerBtn_1_rightHeadlight = Tap("hammerBtn_1_rightHeadlight", r, new(140, 140), _ => c.hammerBtn_1_rightHeadlight_Fun(), hint: false).Button.GameObject;
        c.hammerBtn_2_rightHeadlight = Tap("hammerBtn_2_rightHeadlight", r, new(140, 140), _ => c.hammerBtn_2_rightHeadlight_Fun(), hint: false).Button.GameObject;
        c.left_headlightDoneParicles = Shine(At(l));
        c.right_headlightDoneParicles = Shine(At(r));
    }

    private ParticleSystem Shine(Vector2 at)
    {
        var p = ParticlePresets.Sparkles(Body);
        p.Transform.LocalPosition = new Vector3(at, 0);
        p.Transform.LocalScale = new Vector3(Stage.PixelsPerUnit, Stage.PixelsPerUnit, 1f);
        p.PlayOnAwake = false;
        p.Looping = false;
        p.SortingOrder = Stage.ToolOrder + 2;
        return p;
    }

    private void Bonnets()
    {
        var hinge = At(BonnetHinge);
        // The burnt bonnet tilts and lifts on its bolts, then jumps away.
        var old = Stage.Rect("bonad_obj", Body, 0, 0, FrontSize.X, FrontSize.Y);
        Stage.Picture(BurntBonnet, old, 0, 0, name: "burnt bonnet");
        c.bonad_obj = old;
        // Its bolts and the new one's, where the wrench turns them at the level's zooms.
        Transform Bolt(Transform parent, Vector2 at, string name)
        {
            var b = Stage.Picture(Vehicles.BurntCarArt.Bolt, parent, At(at).X, At(at).Y, pivot: new(40, 40), name: name);
            return b.Transform;
        }
        var openLeft = Bolt(old, BoltsOpened[0], "bolt left");
        var openRight = Bolt(old, BoltsOpened[1], "bolt right");

        // The new bonnet hangs from its hinge, so that it closes by turning about it.
        var holder = new GameObject("new bonnet holder", Body);
        holder.Transform.LocalPosition = new Vector3(hinge - NewBonnetRest, 0);
        // It waits just off the screen's right edge, so that the whole of its hop in is seen.
        var fresh = Stage.Rect("NewBonad", holder.Transform, 1180f, NewBonnetRest.Y, FrontSize.X, FrontSize.Y);
        fresh.Pivot = new Vector2(0.5f, 0.5f);
        Stage.Picture(NewBonnet, fresh, -hinge.X, -hinge.Y, name: "new bonnet");
        var tightLeft = Bolt(fresh, BoltsTightened[0] + new Vector2(0, 0), "bolt left");
        tightLeft.LocalPosition -= new Vector3(hinge, 0);
        var tightRight = Bolt(fresh, BoltsTightened[1], "bolt right");
        tightRight.LocalPosition -= new Vector3(hinge, 0);
        fresh.GameObject.SetActive(false);
        c.NewBonad = fresh;
        c.bonad_closed = Off(Lay(ClosedBonnet, "bonad_closed").GameObject);

        var bolt = new Vector2(120, 120);
        c.leftChabbiBtn = Tap("leftChabbiBtn", BoltsOpened[0], bolt, _ => c.Left_Chabbi_Bonad_Btn_Fun(openLeft), hint: false).Button.GameObject;
        c.rightChabbiBtn = Tap("rightChabbiBtn", BoltsOpened[1], bolt, _ => c.Right_Chabbi_Bonad_Btn_Fun(openRight), hint: false).Button.GameObject;
        c.tight_leftChabbiBtn = Tap("tight_leftChabbiBtn", BoltsTightened[0], bolt, _ => c.Tight_Left_Chabbi_Bonad_Btn_Fun(tightLeft), hint: false).Button.GameObject;
        c.tight_rightChabbiBtn = Tap("tight_rightChabbiBtn", BoltsTightened[1], bolt, _ => c.Tight_Right_Chabbi_Bonad_Btn_Fun(tightRight), hint: false).Button.GameObject;
        c.chabbi_open_Indicator = TapSpots.Hint("chabbi_open_Indicator", Body, At(BoltsOpened[0]), 120);
        c.chabbi_close_Indicator = TapSpots.Hint("chabbi_close_Indicator", Body, At(BoltsTightened[0]), 120);
        var off = Tap("bonadRemoveBtn", new(540, 380), new(420, 220), _ => c.bonadRemoveBtnFun());
        (c.bonadRemoveBtn, c.bonad_remove_Indicator) = (off.Button.GameObject, off.Hint);
        var close = Tap("bonadCloseBtn", new(540, 380), new(420, 220), _ => c.bonadCloseBtnFun());
        (c.bonadCloseBtn, c.bonadCloseIndicator) = (close.Button.GameObject, close.Hint);
    }

    /// <summary>Where the new bonnet's rect rests, as the level's steps jump it into place.</summary>
    private static readonly Vector2 NewBonnetRest = new(283.91f, 49.01f);

    /// <summary>
    /// The bolts on each bonnet's hinge plates, where the wrench's jaws come to them at the level's zooms: the burnt
    /// bonnet's two as it is opened, the new one's two as it is tightened.
    /// </summary>
    private static readonly Vector2[] BoltsOpened = Bolts, BoltsTightened = [new(281, 516), new(847, 516)];

    private void Bumpers()
    {
        var old = Stage.Rect("old bumper", Body, 0, 0, FrontSize.X, FrontSize.Y);
        var hang = new GameObject("hang", old);
        hang.Transform.LocalPosition = new Vector3(At(LeftClip), 0);
        Stage.Picture(OldBumper, hang.Transform, -At(LeftClip).X, -At(LeftClip).Y, name: "bumper");
        // Cut on the right it drops on its left clip; cut on the left too, it falls.
        var drop = new Animator { Enabled = false, DefaultState = "rightSide_drop" };
        drop.AddState("rightSide_drop", new AnimationClip("right drop").RotationZ("hang", (0f, 0f), (0.4f, 9f), (0.55f, 7f), (0.7f, 8f)));
        drop.AddState("leftSide_unTie", new AnimationClip("fall").RotationZ("hang", (0f, 8f), (0.5f, 3f))
            .LocalPosition("hang", (0f, new Vector3(At(LeftClip), 0)), (0.5f, new Vector3(At(LeftClip) + new Vector2(0, -70), 0))));
        c.old_bumper_anim = old.GameObject.AddComponent(drop);
        c.bumper_right_side_btn = Tap("bumper_right_side_btn", RightClip, new(140, 140), _ => c.rightSideBumperBtn(), hint: false).Button.GameObject;
        c.bumper_left_side_btn = Tap("bumper_left_side_btn", LeftClip, new(140, 140), _ => c.leftSideBumperBtn(), hint: false).Button.GameObject;

        var holder = new GameObject("new bumper holder", Body);
        holder.Transform.LocalPosition = new Vector3(0, -BumperRestY, 0);
        var fresh = Stage.Rect("BUMPER_NEW", holder.Transform, 1600f, BumperRestY - BumperWaitBelow, FrontSize.X, FrontSize.Y);
        Stage.Picture(NewBumper, fresh, 0, 0, name: "new bumper");
        fresh.GameObject.SetActive(false);
        c.BUMPER_NEW = fresh;
        var on = Tap("bumperApplyBtn", Bumper + new Vector2(0, BumperWaitBelow), new(560, 160), _ => c.bumperApplyBtnFun());
        (c.bumperApplyBtn, c.bumper_apply_Indicator) = (on.Button.GameObject, on.Hint);
    }

    /// <summary>The new bumper's rest, as the level jumps it there, and how far below it it waits to be fitted.</summary>
    private const float BumperRestY = -391.6f, BumperWaitBelow = 90f;

    private void Paper()
    {
        // The paper comes in from the right and unrolls down over the windscreen and the bonnet.
        var paper = Stage.Rect("white_paper_roller", Body, 1400f, 0, FrontSize.X, FrontSize.Y);
        var sheet = paper.GameObject.AddComponent(new Image
        {
            Sprite = Stage.Sprite(MaskingPaper, 1f),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Vertical,
            FillOrigin = FillOrigin.Top,
            FillAmount = 0f,
        });
        var unroll = new Animator { Enabled = false, DefaultState = "unroll" };
        unroll.AddState("unroll", new AnimationClip("unroll").Float<Image>("", (i, v) => i.FillAmount = v, (0f, 0.12f), (1.77f, 1f)));
        paper.GameObject.AddComponent(unroll);
        c.white_paper_roller = paper;
        c.whitePaper_red = Stage.Sprite(PaintedPaper, 1f);
        paper.GameObject.AddComponent(new PaperTossed { Sheet = sheet, Painted = c.whitePaper_red });
        paper.GameObject.AddComponent(new StandsInWhileAway { Sheet = sheet, StandIn = _paperUnderPaint });
        var edge = Stage.Rect("white_paper_edge", paper, 0, PaperTopY, 600, 260);
        Stage.Picture(PaperEdge, edge, 0, 0, pivot: new(20, 130), name: "edge");
        Stage.Picture("art/tools/paper-roll", edge, 0, 40, 0.9f, pivot: new(210, 90), name: "roll");
        var roll = new Animator { Enabled = false, DefaultState = "roll" };
        roll.AddState("roll", new AnimationClip("roll").AnchoredPosition("", (0f, new Vector2(0, PaperTopY)), (1.77f, new Vector2(0, PaperBottomY))));
        c.whiteRollerAnim = edge.GameObject.AddComponent(roll);
        c.white_paper_edge = edge;
        paper.GameObject.SetActive(false);
        var press = Tap("whiteRollerBtn", new(540, 300), new(420, 240), _ => c.whiteRollerBtnFun());
        (c.whiteRollerBtn, c.bonadPaperIndicator) = (press.Button.GameObject, press.Hint);

        // The eight places the tape goes: each is the strip, peeled later with its own tap.
        var places = new GameObject("tapPosObj", Body);
        c.tapPosObj = places;
        var hints = new List<GameObject?>();
        for (var k = 0; k < Tapes.Length; k++)
        {
            var (at, degrees) = Tapes[k];
            var spot = Stage.Rect($"tape_pos {k + 1}", places.Transform, At(at).X, At(at).Y, 160, 40);
            spot.LocalEulerAngles = new Vector3(0, 0, -degrees);
            var strip = spot.GameObject.AddComponent(new Image
            {
                Sprite = Stage.Sprite(Tape, 1f),
                Type = ImageType.Filled,
                FillMethod = FillMethod.Horizontal,
                FillAmount = 0f,
            });
            spot.GameObject.AddComponent(new BoxCollider2D { Size = new Vector2(170f, 70f), IsTrigger = true });
            var peel = spot.GameObject.AddComponent(new Button { TargetGraphic = strip, Interactable = false });
            peel.OnClick.AddListener(() => c.removeTapFun(strip));
            var puff = ParticlePresets.Smoke(spot);
            puff.Looping = false;
            puff.PlayOnAwake = false;
            puff.Transform.LocalScale = new Vector3(60f, 60f, 1f);
            var hint = TapSpots.Hint("tape hint", spot, Vector2.Zero, 110);
            // The hint stands upright however its strip lies.
            hint.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            hint.SetActive(true);
            hints.Add(hint);
        }
        c.tapeIndicators = [.. hints];
        places.SetActive(false);

        // The tape machine rises from the screen's lower edge; the player carries its tape to each place.
        var machine = Stage.Rect("tape_machine", stage.Zoom, 0, -450f, 300, 300);
        machine.Anchor = new Vector2(0.5f, 0.12f);
        Stage.Picture("art/tools/tape-roll", machine, 0, 0, pivot: new(110, 110), name: "machine");
        var tape = Stage.Rect("cheppi_obj", machine, 0, 118f, 160, 40);
        var held = tape.GameObject.AddComponent(new Image { Sprite = Stage.Sprite(Tape, 1f), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        var grip = tape.GameObject.AddComponent(new BoxCollider2D { Size = new Vector2(180f, 90f), Enabled = false });
        tape.GameObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var ring = TapSpots.Hint("tape ring", tape, Vector2.Zero, 130);
        var dispenser = tape.GameObject.AddComponent(new dragObjController
        {
            GameController_OBJ = level,
            GameController_CarBurnt = c,
            colliderObj = grip,
            indicator = ring,
            scaleValue = 0.1f,
        });
        tape.GameObject.AddComponent(new colliderTriggerScript { GameController_OBJ = level });
        tape.GameObject.AddComponent(new RingWhenReady { Item = dispenser, Ring = ring });
        c.cheppi_obj = held;
        machine.GameObject.SetActive(false);
        c.tape_machine = machine;
        c.paperWrappingSound = paper.GameObject.AddSound(GameSounds.TapeStrip, 0.6f);
        c.scotchTapeSound = machine.GameObject.AddSound(GameSounds.TapeStrip, 0.8f);
    }

    private const float PaperTopY = 330f, PaperBottomY = 20f;

    private GameObject _paperUnderPaint = null!;
    private SpriteRenderer _paperPainted = null!;

    /// <summary>
    /// The masking paper as it lies while the car is painted and the tape is peeled: the paper's own sheet is put
    /// away then, so this one stands in for it, and takes the paint with the rest of the car.
    /// </summary>
    private void PaperUnderPaint()
    {
        var holder = new GameObject("paper while painting", Body);
        Stage.Picture(MaskingPaper, holder.Transform, 0, 0, name: "paper");
        _paperPainted = Stage.Picture(PaintedPaper, holder.Transform, 0, 0, name: "paper painted");
        _paperPainted.Color = Color.White.WithAlpha(0f);
        holder.SetActive(false);
        _paperUnderPaint = holder;
    }

    /// <summary>The fire: flames at their spots that die away as the extinguisher's bar fills, over a glow of embers.</summary>
    private ParticleSystem Flames()
    {
        var fire = ParticlePresets.Smoke(Body);
        fire.GameObject.Name = "fire";
        fire.Transform.LocalPosition = new Vector3(At(new(540, 600)), 0);
        fire.Transform.LocalScale = new Vector3(Stage.PixelsPerUnit, Stage.PixelsPerUnit, 1f);
        fire.StartColor = new ColorRange(Color.Hex("#ffb347"), Color.Hex("#e8421c"));
        fire.Shape = new EmitterSettings { Kind = EmitterShape.Circle, Radius = 1.6f };
        fire.SortingOrder = Stage.ToolOrder - 1;
        var flames = Flames_(Vehicles.BurntCarArt.Flames);
        fire.GameObject.AddComponent(new FlamesDie { Fire = fire, Flames = flames, Dying = Stage.Sprite(DyingFlame, 1f, new(80, 210)) });
        return fire;
    }

    private SpriteRenderer[] Flames_(Vector2[] spots) => [.. spots.Select((f, i) =>
    {
        var flame = Stage.Picture(Flame, Body, At(f).X, At(f).Y, 1.2f, pivot: new(80, 210), name: $"flame {i + 1}");
        var flicker = new Animator { DefaultState = "flicker" };
        flicker.AddState("flicker", new AnimationClip("flicker").LocalScale("", (0f, new Vector3(1.2f, 1.2f, 1)), (0.2f + 0.03f * i, new Vector3(1.1f, 1.32f, 1)),
            (0.45f, new Vector3(1.2f, 1.2f, 1))).Smooth(), loop: true);
        flame.GameObject.AddComponent(flicker);
        return flame;
    })];

    // ---- The choosers of the front

    private GameObject?[] Options(int chooser, Transform parent, out Animator? apply)
    {
        var (name, options) = Vehicles.BurntCarArt.Choosers[chooser];
        var holder = new GameObject($"{name} options", parent);
        var items = options.Select(o => (GameObject?)Off(Stage.Picture(Option(name, o), holder.Transform, 0, 0, name: $"{name} {o}").GameObject)).ToArray();
        // Running from the start: a pick only restarts it, so the part settles each time it is put on.
        var pop = new Animator { DefaultState = "pop" };
        pop.AddState("pop", new AnimationClip("pop").LocalScale("", (0f, new Vector3(1.06f, 1.06f, 1)), (0.3f, Vector3.One)).Smooth());
        apply = holder.AddComponent(pop);
        return items;
    }

    private void Choosers()
    {
        Chooser.Built Panel(int k, Action<int> pick, Action done)
        {
            var (name, options) = Vehicles.BurntCarArt.Choosers[k];
            var list = options.Select((o, i) => new Chooser.Option($"Level12 {name} {o}", OptionIcon(name, o), Locked: i == options.Length - 1)).ToList();
            return Chooser.Build(stage, $"panel {name}", list, pick, done);
        }
        var radiators = Panel(0, c.radiatorsChangingFun, c.doneBtnFun_radiators);
        (c.panel_radiators, c.doneBtn_radiators, c.radiatorBtns, c.radiatorBtnsHighliter) = (radiators.Panel, radiators.Done, radiators.Buttons, radiators.Marks);
        var batteries = Panel(1, c.BatteriesChangingFun, c.doneBtnFun_Batteries);
        (c.panel_Batteries, c.doneBtn_Batteries, c.BatteriesBtns, c.BatteriesBtnsHighliter) = (batteries.Panel, batteries.Done, batteries.Buttons, batteries.Marks);
        var lights = Panel(2, c.HeadLightsChangingFun, c.doneBtnFun_HeadLights);
        (c.panel_HeadLights, c.doneBtn_HeadLights, c.HeadLightsBtns, c.HeadLightsBtnsHighliter) = (lights.Panel, lights.Done, lights.Buttons, lights.Marks);
    }

    // ---- The drag tools

    private static readonly ToolArt AcidArt = new("art/tools/acid-spray", new(240, 400), new(57, 53), 0.8f);
    private static readonly ToolArt GrinderArt = new("art/tools/grinder", new(300, 420), new(170, 96), 0.8f);
    private static readonly ToolArt SprayGunArt = new("art/tools/spray-gun", new(300, 420), new(170, 12), 0.8f);

    private DragTool Extinguisher(ParticleSystem fire, Coat soot)
    {
        // Its spray leaves no mark of its own: it works the fire, not the panels.
        var stamps = soot.Stamps("foam stamps");
        var tool = TapTools.Extinguisher(level, WorkToolArts.Extinguisher, WorkToolArts.ExtinguisherPivot, stamps, fire);
        tool.Tool.Transform.Position = new Vector3(0f, -7f, 0f);
        tool.ProbeOver(Reach.min, Reach.max);
        var bar = badge(Badge.Extinguisher);
        tool.Tool.progressionObject = bar.Progress;
        tool.Tool.taskCompletionTick = bar.Tick;
        c.fireExtinguiher_tool = tool.Tool;
        // The models hang where the first one does; only the one chosen shows.
        var first = tool.Picture;
        var models = new List<GameObject?> { first };
        for (var i = 1; i < Extinguishers.Length; i++)
        {
            var m = new GameObject($"extinguisher model {i + 1}", first.Transform.Parent);
            m.Transform.LocalPosition = first.Transform.LocalPosition;
            var tip = i == 1 ? new Vector2(70, 16) : new Vector2(60, 12);
            m.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite(Extinguishers[i], Stage.PixelsPerUnit, tip), SortingOrder = Stage.ToolOrder });
            m.SetActive(false);
            models.Add(m);
        }
        c.FireExtinguiher_models = [.. models];

        var options = Extinguishers.Select((e, i) => new Chooser.Option($"Level12 extinguisher {i + 1}", ExtinguisherIcons[i], Locked: i == Extinguishers.Length - 1)).ToList();
        var panel = Chooser.Build(stage, "panel_FireExtinguiher", options, c.FireExtinguishersChangingFun, null, y: -80f);
        // It stands on the screen's lower edge: up, whole over the banner, while the tool rests; down behind the
        // banner while it sprays.
        panel.Panel.Anchor = new Vector2(0.5f, 0f);
        panel.Panel.Pivot = new Vector2(0.5f, 0f);
        panel.Panel.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        c.panel_FireExtinguiher = panel.Panel;
        c.FireExtinguishersBtns = panel.Buttons;
        c.FireExtinguishersBtnsHighliter = panel.Marks;
        panel.Marks[0].SetActive(true);
        c.fireBurningSound = fire.GameObject.AddSound(GameSounds.FireBurning, 0.8f);
        c.fireBurningSound.Loop = true;
        return tool;
    }

    private DragTool Sprayer(MaskGroup stamps, Coat soot, Coat acid, Coat acidWhole, Matrix4x4 working)
    {
        var tool = DragTool.Build(level, nameof(level.raigmarTool), AcidArt, 110f, stamps, "art/common/foam-stamp", 90f);
        tool.Tool.Transform.Position = new Vector3(0f, -7f, 0f);
        tool.ProbeOver(Reach.min, Reach.max);
        tool.Sounds(GameSounds.SprayPaint);
        var mist = tool.Jet(4f, 18f, "acid mist");
        mist.StartColor = new ColorRange(Color.Hex("#d9f26b").WithAlpha(0.8f), Color.Hex("#9fd63a").WithAlpha(0.6f));
        tool.Tool.toolParticles = mist;
        tool.Step(badge(Badge.Acid), DirtSpots.LayOut(soot, "acid spots", 90, tool.ProbeRange, working), acidWhole);
        tool.Tool.spritesToShowOnCompletion = [acidWhole.Picture];
        tool.Tool.Objects_to_SetActiveFalse = [.. tool.Tool.Objects_to_SetActiveFalse, acid.Picture.GameObject];
        level.raigmarTool = tool.Tool;
        c.ACID_tool = tool.Tool;
        return tool;
    }

    private DragTool AcidBrush(MaskGroup stamps, Coat soot, Coat acidWhole, Matrix4x4 working)
    {
        var tool = DragTool.Build(level, nameof(level.bodyFillerTool), Scrubbers.BrushArt, 0f, stamps, "art/tools/sponge-suds", 110f);
        tool.Tool.Transform.Position = new Vector3(0f, -7f, 0f);
        tool.ProbeOver(Reach.min, Reach.max);
        tool.Sounds(GameSounds.BrushScrub);
        var crumbs = ParticlePresets.Sparks(tool.Tool.Transform);
        crumbs.Transform.LocalPosition = new Vector3(tool.Reach, 0);
        crumbs.StartColor = new ColorRange(Color.Hex("#3a3530"), Color.Hex("#9a9a5a"));
        crumbs.PlayOnAwake = false;
        crumbs.SortingOrder = Stage.ToolOrder + 2;
        tool.Tool.toolParticles = crumbs;
        tool.Step(badge(Badge.Brush), DirtSpots.LayOut(soot, "brush spots", 90, tool.ProbeRange, working), soot);
        tool.Tool.workingGameObjects = [soot.Picture, acidWhole.Picture];
        tool.Tool.Objects_to_SetActiveFalse = [.. tool.Tool.Objects_to_SetActiveFalse, soot.Picture.GameObject, acidWhole.Picture.GameObject];
        level.bodyFillerTool = tool.Tool;
        return tool;
    }

    private DragTool Soap(MaskGroup stamps, Coat engineSoot, Coat foam, Coat foamWhole, Matrix4x4 working)
    {
        var gun = Guns.Soap(level, stamps, FrontCar, stampPx: 90f);
        // No rinse follows the engine's soap to stop its bubbles: they rise for a moment as it is soaped.
        if (level.soapDoneParticles is { } bubbles)
        {
            bubbles.Looping = false;
            bubbles.Duration = 2.5f;
        }
        gun.Tool.Transform.Position = new Vector3(0f, -7f, 0f);
        gun.ProbeOver(Reach.min, Reach.max);
        gun.Step(badge(Badge.Soap), DirtSpots.LayOut(engineSoot, "soap spots", 40, gun.ProbeRange, working), foamWhole);
        gun.Tool.spritesToShowOnCompletion = [foamWhole.Picture];
        gun.Tool.Objects_to_SetActiveFalse = [.. gun.Tool.Objects_to_SetActiveFalse, foam.Picture.GameObject];
        level.soapTool = gun.Tool;
        return gun;
    }

    private DragTool Grinder(MaskGroup stamps, Coat brushed, Matrix4x4 working)
    {
        var tool = DragTool.Build(level, nameof(level.polishingTool), GrinderArt, 0f, stamps, "art/tools/stamp-polish", 70f);
        tool.Tool.Transform.Position = new Vector3(0f, -7f, 0f);
        tool.ProbeOver(Reach.min, Reach.max);
        tool.Sounds(GameSounds.GrinderWhine);
        var disc = Stage.Picture("art/tools/grinder-disc", tool.Picture.Transform, 0, 0, GrinderArt.Scale / Stage.PixelsPerUnit, pivot: new(90, 90), name: "disc");
        disc.SortingOrder = Stage.ToolOrder + 1;
        disc.GameObject.AddComponent(new Level07Parts.PadSpin { Tool = tool.Tool });
        var sparks = ParticlePresets.Sparks(tool.Tool.Transform);
        sparks.Transform.LocalPosition = new Vector3(tool.Reach, 0);
        sparks.PlayOnAwake = false;
        sparks.SortingOrder = Stage.ToolOrder + 2;
        tool.Tool.toolParticles = sparks;
        tool.Step(badge(Badge.Grinder), DirtSpots.LayOut(brushed, "grind spots", 80, tool.ProbeRange, working), brushed);
        tool.Tool.spritesToHideOnCompletion = [brushed.Picture];
        tool.Tool.Objects_to_SetActiveFalse = [.. tool.Tool.Objects_to_SetActiveFalse, brushed.Picture.GameObject];
        level.polishingTool = tool.Tool;
        return tool;
    }

    private DragTool Painter(MaskGroup stamps, Coat paint, Coat paintWhole, Matrix4x4 working)
    {
        var tool = DragTool.Build(level, nameof(level.paintingTool), SprayGunArt, 190f, stamps, "art/tools/stamp-paint", 90f);
        tool.Tool.Transform.Position = new Vector3(0f, -7f, 0f);
        tool.ProbeOver(Reach.min, Reach.max);
        tool.Sounds(GameSounds.SprayPaint);
        var spray = tool.Jet(5f, 14f, "paint spray");
        spray.StartColor = new ColorRange(Color.Hex("#e8322a"), Color.Hex("#b81f1f"));
        tool.Tool.toolParticles = spray;
        tool.Step(badge(Badge.Paint), DirtSpots.LayOut(paint, "paint spots", 90, tool.ProbeRange, working), paint);
        tool.Tool.workingGameObjects = [];
        tool.Tool.spritesToShowOnCompletion = [paintWhole.Picture, _paperPainted];
        tool.Tool.Objects_to_SetActiveFalse = [.. tool.Tool.Objects_to_SetActiveFalse, paint.Picture.GameObject];
        level.paintingTool = tool.Tool;
        return tool;
    }

    // ---- The tap tools: cutter, hammer, wrench, each in world units at its own space

    private static Transform Space(string name, Vector2 offsetPx)
    {
        var space = new GameObject(name);
        space.Transform.Position = new Vector3(offsetPx / Stage.PixelsPerUnit, 0);
        return space.Transform;
    }

    private void Cutter()
    {
        var cutter = new GameObject("Cutter_Tool", Space("cutter space", CutterSpace));
        cutter.Transform.LocalPosition = new Vector3(3.5f, -5f, 0f);
        var jaws = new GameObject("jaws", cutter.Transform);
        var picture = jaws.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite(Vehicles.BurntCarArt.Cutter, Stage.PixelsPerUnit / 0.8f, CutterPivot), SortingOrder = Stage.ToolOrder });
        _ = picture;
        var snip = new Animator { Enabled = false, DefaultState = "snip" };
        snip.AddState("snip", new AnimationClip("snip").LocalScale("jaws", (0f, Vector3.One), (0.12f, new Vector3(0.85f, 1.05f, 1)), (0.3f, Vector3.One)));
        cutter.AddComponent(snip);
        cutter.SetActive(false);
        c.Cutter_Tool = cutter.Transform;
        c.cutterSound = cutter.AddSound(GameSounds.Scraper, 0.8f);
    }

    private void Hammer()
    {
        var hammer = new GameObject("Hammer_Tool", Space("hammer space", HammerSpace));
        hammer.Transform.LocalPosition = new Vector3(4f, 0.6f, 0f);
        hammer.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var swing = new GameObject("swing", hammer.Transform);
        swing.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite(WorkToolArts.Hammer.Path, Stage.PixelsPerUnit, WorkToolArts.Hammer.Tip), SortingOrder = Stage.ToolOrder });
        var hit = new Animator { Enabled = false, DefaultState = "hit" };
        hit.AddState("hit", new AnimationClip("hit").RotationZ("swing", (0f, 0f), (0.1f, 28f), (0.2f, -6f), (0.35f, 0f)));
        c.hammer_anim = hammer.AddComponent(hit);
        var hint = TapSpots.Hint("HammerTool_Indi", hammer.Transform, Vector2.Zero, 0.9f);
        c.HammerTool_Indi = hint;
        hammer.SetActive(false);
        c.Hammer_Tool = hammer.Transform;
        var chips = ParticlePresets.Sparks(hammer.Transform);
        chips.GameObject.Name = "hammerHitParticles";
        chips.PlayOnAwake = false;
        chips.Looping = false;
        chips.SortingOrder = Stage.ToolOrder + 2;
        c.hammerHitParticles = chips;
        c.hammerHittingSound_radiator = hammer.AddSound(GameSounds.HammerOnMetal, 0.8f);
        c.hammerHittingSound_headlight = new GameObject("glass blow", hammer.Transform).AddSound(GameSounds.HammerOnGlass, 0.8f);
        var right = Tap("hammer_right_btn", Vehicles.BurntCarArt.Radiator + new Vector2(60, 0), new(200, 120), _ => c.hammer_right_btn_fun(), hint: false);
        var left = Tap("hammer_left_btn", Vehicles.BurntCarArt.Radiator - new Vector2(60, 0), new(200, 120), _ => c.hammer_left_btn_fun(), hint: false);
        (c.hammer_right_btn, c.hammer_left_btn) = (right.Button.GameObject, left.Button.GameObject);
    }

    private void Wrench()
    {
        var wrench = new GameObject("chabbi_for_bonad", Space("wrench space", WrenchSpace));
        wrench.Transform.LocalPosition = new Vector3(-5.41f, 1.365f, 0f);
        wrench.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite("art/tools/wrench", Stage.PixelsPerUnit / 0.8f, new(80, 46)), SortingOrder = Stage.ToolOrder });
        wrench.SetActive(false);
        c.chabbi_for_bonad = wrench.Transform;
        c.wrenchSound = wrench.AddSound(GameSounds.Wrench, 0.8f);
    }

    private void Sounds()
    {
        var o = Body.GameObject;
        c.radiatorChangingSound = o.AddSound(GameSounds.ItemApply, 0.8f);
        c.BatteriesChangingSound = new GameObject("battery sound", Body).AddSound(GameSounds.ItemApply, 0.8f);
        c.HeadLightsChangingSound = new GameObject("headlights sound", Body).AddSound(GameSounds.ItemApply, 0.8f);
        c.bonadCloseSound = new GameObject("bonnet shut", Body).AddSound(GameSounds.DoorOpen, 0.8f);
        c.bonadReplaceSound = new GameObject("bonnet drop", Body).AddSound(GameSounds.Drop, 0.8f);
        c.bumperChangeSound = new GameObject("bumper on", Body).AddSound(GameSounds.ItemApply, 0.8f);
    }

    /// <summary>A tap place on a part of the front (its pixels), with its hint unless the step shows another.</summary>
    private TapSpots.Spot Tap(string name, Vector2 art, Vector2 size, Action<Button> tapped, bool hint = true)
    {
        var spot = TapSpots.Make(name, Body, At(art), size, tapped, ring: Math.Min(size.X, size.Y) + 20);
        spot.Button.Interactable = true;
        if (!hint) GameObject.Destroy(spot.Hint);
        return spot;
    }
}

/// <summary>The flames die as the fire's strength fades under the extinguisher; they turn to dying flames and go out.</summary>
public sealed class FlamesDie : Component
{
    public ParticleSystem Fire = null!;
    public SpriteRenderer[] Flames = [];
    public Sprite? Dying;
    private float _start = -1f;

    protected override void LateUpdate()
    {
        if (_start < 0f) _start = Math.Max(0.01f, Fire.StartAlpha);
        var left = Fire.IsPlaying ? Math.Clamp(Fire.StartAlpha / _start, 0f, 1f) : 0f;
        foreach (var f in Flames)
        {
            if (!f.Alive()) continue;
            if (left < 0.5f && Dying is not null && f.Sprite != Dying) f.Sprite = Dying;
            f.Color = Color.White.WithAlpha(left < 0.5f ? left * 2f : 1f);
            f.GameObject.SetActive(left > 0.02f);
        }
    }
}

/// <summary>
/// The painted paper, once torn off, crumples as it flies: it tips over and shrinks with the distance it has gone
/// from where it lay.
/// </summary>
public sealed class PaperTossed : Component
{
    public Image Sheet = null!;
    public Sprite Painted = null!;

    /// <summary>How far it goes before it is fully tipped and shrunk, in its own units.</summary>
    private const float Flight = 900f;

    protected override void LateUpdate()
    {
        if (!Sheet.Alive() || Sheet.Sprite != Painted) return;
        var gone = Math.Clamp(-Transform.LocalPosition.X / Flight, 0f, 1f);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, 35f * gone);
        var size = 1f - 0.45f * gone;
        Transform.LocalScale = new Vector3(size, size, 1f);
    }
}

/// <summary>While the paper's own sheet is put away, its stand-in lies where it lay.</summary>
public sealed class StandsInWhileAway : Component
{
    public Image Sheet = null!;
    public GameObject StandIn = null!;

    protected override void LateUpdate()
    {
        var away = Sheet.Alive() && !Sheet.Enabled;
        if (StandIn.Alive() && StandIn.ActiveSelf != away) StandIn.SetActive(away);
    }
}

/// <summary>The body's collider is on while one of the tools that stamp on it works.</summary>
public sealed class BodyTakesStamps : Component
{
    public PolygonCollider2D Body = null!;
    public DragMyTool2D[] Tools = [];

    protected override void LateUpdate()
    {
        if (Body.Alive() && !Body.Enabled && Tools.Any(t => t.Alive() && t.GameObject.ActiveInHierarchy && t.isToolWorkingStart)) Body.Enabled = true;
    }
}

/// <summary>
/// The tape's ring shows while it can be picked up: after a strip is laid the tape is put back and refills, and
/// the ring comes back with it.
/// </summary>
public sealed class RingWhenReady : Component
{
    public dragObjController Item = null!;
    public GameObject Ring = null!;

    protected override void LateUpdate()
    {
        var ready = Item.Alive() && !Item.isAbruptChange && !Item.isMouseDown && Item.colliderObj is { Enabled: true };
        if (Ring.Alive() && Ring.ActiveSelf != ready) Ring.SetActive(ready);
    }
}
