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
using static Gleamworks.Scenes.Pieces.Vehicles.OilCarArt;

namespace Gleamworks.Scenes.Levels.OilChange;

/// <summary>
/// What is done in the engine bay: its cleaning (blower, bin, sandpaper, soap, sponge) and its repairs (scanner, oil,
/// spark plugs, coolant, air filter, pipes). Each part lies where the repair's pan brings it to the middle of the
/// screen; each moving part starts where the controller's first move expects it.
/// </summary>
public static class EngineWork
{
    private static readonly ToolArt SandpaperArt = new("art/tools/sandpaper", new(260, 200), new(130, 100), 0.8f);

    // The numbers of the strip the cleaning fills.
    private const int BlowerBar = 1, LitterEntry = 2, SandBar = 3, SoapBar = 4, SpongeBar = 5;

    /// <summary>The cleaning of the bay at its whole view: the tools, in the order they come.</summary>
    public static DragMyTool2D[] Cleaning(Stage stage, GameController level, EngineBay engine, StepStrip.Entry[] bars)
    {
        var working = engine.WholeBay();
        var body = engine.Bay;
        // Where the tools reach: the bay's working area as the whole view shows it, in world units.
        var corners = new[] { new Vector2(200, 440), new Vector2(800, 1190) }
            .Select(p => Vector3.Transform(new Vector3(Vehicle.ToLocal(body.Art, p), 0), working)).ToArray();
        var reach = (new Vector2(corners[0].X, corners[1].Y), new Vector2(corners[1].X, corners[0].Y));

        var grime = body.Coat(EngineGrime, "grime");
        var foam = body.Coat(EngineFoam, "foam while soaping");
        var foamWhole = body.Coat(EngineFoam, "foam");
        var sanded = grime.Stamps("sandpaper stamps");
        var soaped = foam.Stamps("soap stamps");
        var wiped = foamWhole.Stamps("sponge stamps");
        grime.HiddenWhere(sanded);
        foam.ShownWhere(soaped);
        foamWhole.HiddenWhere(wiped);
        foamWhole.Picture.Color = Color.White.WithAlpha(0f);
        // The stamps are kept at about half the screen's size of the bay in its whole view, where they are made (their
        // edges are soft anyway): the engine view first shows at five times that, and a mask made there would be a
        // hundred times the pixels, each stamp baked sending all of them again.
        foreach (var group in new[] { sanded, soaped, wiped }) group.PixelsPerUnit = 0.6f;
        // The foam comes with the soap; until then it is not drawn at all.
        foam.Picture.GameObject.SetActive(false);
        foamWhole.Picture.GameObject.SetActive(false);

        // The blower clears the leaves; blown, they go with the engine view.
        // The blower only blows the leaves: its stamps' group is a token one.
        var blowerStamps = grime.Stamps("blower stamps");
        blowerStamps.PixelsPerUnit = 0.05f;
        var blower = Blower.Build(level, blowerStamps);
        blower.ProbeOver(reach.Item1, reach.Item2);
        blower.Tool.Transform.Position = new Vector3(4.8f, -1.2f, 0f);
        var leaves = Blower.Leaves(level, blower, bars[BlowerBar], body.Body, "leaves in the bay",
            Leaves.Select(l => new Blower.Leaf(l.Art, Vehicle.ToLocal(body.Art, l.At), l.Degrees, 1.1f)));
        // So many leaves keep a steady gold outline: a glow that breathes on each would redraw them all every frame.
        foreach (var glow in leaves.GetComponentsInChildren<Animator>(includeInactive: true)) glow.Enabled = false;
        level.leavesOBJ_parent = engine.Picture.GameObject;

        Litter(stage, level, engine, bars[LitterEntry]);

        var paper = DragTool.Build(level, nameof(level.raigmarTool), SandpaperArt, 0f, sanded, "art/tools/stamp-sand", 70f);
        paper.Tool.tool_name = "sandpaper_tool";
        paper.Tool.Transform.Position = new Vector3(4.8f, -0.6f, 0f);
        paper.ProbeOver(reach.Item1, reach.Item2);
        paper.Sounds(GameSounds.BrushScrub);
        paper.Works(bars[SandBar], grime, 70f, working);
        // The grime fades as a whole once scrubbed, and never comes back.
        paper.Tool.workingGameObjects = [];
        paper.Tool.spritesToHideOnCompletion = [grime.Picture];
        var dust = ParticlePresets.Smoke(paper.Tool.Transform);
        dust.Transform.LocalPosition = new Vector3(paper.Reach, 0);
        dust.RateOverTime = 10f;
        dust.SortingOrder = Stage.ToolOrder + 1;
        dust.PlayOnAwake = false;
        paper.Tool.toolParticles = dust;
        level.raigmarTool = paper.Tool;

        // The bay has no wheels: the car's tyres came up clean with the first wash.
        var soap = Guns.Soap(level, soaped, body, stampPx: 90f);
        soap.ProbeOver(reach.Item1, reach.Item2);
        soap.Tool.Transform.Position = new Vector3(4.8f, reach.Item1.Y - 1.2f, 0f);
        soap.Works(bars[SoapBar], foam, 90f, working, faded: foamWhole);
        soap.Tool.spritesToHideOnCompletion = [foam.Picture];
        soap.Tool.objectToActiveTrue = [.. soap.Tool.objectToActiveTrue, foam.Picture.GameObject, foamWhole.Picture.GameObject];
        // The soap's bubbles rise once over the bay as the foam settles.
        level.soapDoneParticles!.Transform.Position = new Vector3(0f, 0.6f, 0f);
        level.soapDoneParticles.Looping = false;

        var sponge = Scrubbers.Sponge(level, wiped, y: -0.6f, stampPx: 80f);
        sponge.ProbeOver(reach.Item1, reach.Item2);
        sponge.Step(bars[SpongeBar], DirtSpots.LayOut(foamWhole, "sponge spots", 80f, sponge.ProbeRange, working), foamWhole);
        return [blower.Tool, paper.Tool, soap.Tool, sponge.Tool];
    }

    /// <summary>The litter the blower uncovers and the bin it goes in; the first piece is offered first, with a hint.</summary>
    private static void Litter(Stage stage, GameController level, EngineBay engine, StepStrip.Entry entry)
    {
        var holder = new GameObject("litter", engine.Bay.Body);
        level.leavesParentObj = holder;
        var i = 0;
        foreach (var (path, at) in Vehicles.OilCarArt.Litter)
        {
            var item = DropItems.Litter(level, holder.Transform, $"litter {++i}", path, Vehicle.ToLocal(engine.Bay.Art, at), scale: 1.2f);
            // Only the first piece's ring shows at first: the rest are offered, ringed, once it is in the bin.
            item.indicator?.SetActive(i == 1);
            item.colliderObj!.Enabled = false;
            level.dustbinItems.Add(item.colliderObj);
        }
        var first = Vehicle.ToLocal(engine.Bay.Art, Vehicles.OilCarArt.Litter[0].At);
        level.leavesHandTuto = TapSpots.Hint("leavesHandTuto", holder.Transform, first, 170f);
        // The bin waits off the right edge below the bay, and comes to the middle for the litter.
        var bin = DropItems.Bin(level, stage.Zoom.Parent!, new Vector2(0f, -430f));
        bin.Transform.Position = new Vector3(5f, bin.Transform.Position.Y, 0f);
        bin.GameObject.SetActive(false);
        _ = entry;
    }

    // ---- The scanner

    public static void Scanner(Stage stage, GameController level, EngineBay engine, StepStrip.Entry entry)
    {
        var scanner = Stage.Rect("scannerTool", stage.Zoom.Parent!, 0f, -1355f, 300, 400);
        Stage.Picture("art/tools/scanner", scanner, 0, 0, pivot: new Vector2(150, 150), name: "scanner");
        level.scannerTool = scanner;

        // The findings, typed one under another on the scanner's screen.
        level.scannerTexts = [.. Findings.Select((path, i) =>
        {
            var f = Stage.Picture(path, scanner, 0, 62 - i * 31, 0.44f, pivot: new Vector2(110, 35), name: $"finding {i + 1}");
            f.SortingOrder = 2;
            f.GameObject.SetActive(false);
            return f.GameObject;
        })];
        var loading = Stage.Picture("art/common/water-stamp", scanner, 0, 0, 0.7f, name: "scanning");
        loading.Color = Color.Hex("#5ce1ff").WithAlpha(0.7f);
        loading.SortingOrder = 2;
        var spin = new Animator { DefaultState = "scan" };
        spin.AddState("scan", new AnimationClip("scan").Scale("", (0f, 0.4f), (0.5f, 0.8f), (1f, 0.4f)).Smooth(), loop: true);
        loading.GameObject.AddComponent(spin);
        loading.GameObject.SetActive(false);
        level.scannerLoadingAnim = loading.GameObject;

        // The switch below the screen: grey until the pipe is in, red when ready, green while it scans.
        var switchRect = Stage.Rect("scannerBtn", scanner, 0, -170, 90, 90);
        var lamp = switchRect.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/water-stamp", 1f), Color = Color.Hex("#8a929e") });
        var button = switchRect.GameObject.AddComponent(new Button { TargetGraphic = lamp });
        button.OnClick.AddListener(() => level.scannerOnBtn(button));
        // The plug going in switches the button on.
        button.Enabled = false;
        level.scannerBtn = button;
        level.scannerSwitchImage = lamp;
        level.scannerBtnIndicator = TapSpots.Hint("scannerBtnIndicator", scanner, new Vector2(0, -170), 130f);
        var sparkle = ParticlePresets.Sparkles(switchRect);
        sparkle.PlayOnAwake = false;
        sparkle.SortingOrder = Stage.ToolOrder + 2;
        level.switchParticles = sparkle;

        var pipe = DropItems.ScannerPlug(level, scanner, new Vector2(150f, -60f));
        // The plug is taken anywhere from its face to its grip, and a ring round it shows it may be taken.
        var grip = pipe.colliderObj!;
        grip.Offset = new Vector2(0f, -grip.Size.Y * 0.35f);
        grip.Size = new Vector2(grip.Size.X, grip.Size.Y * 1.5f);
        grip.Enabled = false;
        var ring = Stage.Picture("art/common/water-stamp", pipe.Transform, 0f, -40f, 1.5f, name: "plug ring");
        ring.Color = Color.Hex("#fff6a8").WithAlpha(0.55f);
        ring.SortingOrder = 2;
        pipe.indicator = ring.GameObject;
        level.scannerPipeCollider = pipe.GameObject;
        // The socket glows once the plug may be taken to it; the hand of the drag hint shows the way there.
        var hole = Stage.Rect("scannerPipeHole", scanner, colliderTriggerScript.PluggedPipeAt.X, colliderTriggerScript.PluggedPipeAt.Y, 110, 110);
        hole.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/water-stamp", 1f), Color = Color.Hex("#7dfcff").WithAlpha(0.6f), RaycastTarget = false });
        var glow = new Animator { DefaultState = "glow" };
        glow.AddState("glow", new AnimationClip("glow").Scale("", (0f, 0.8f), (0.5f, 1.1f), (1f, 0.8f)).Smooth(), loop: true);
        hole.GameObject.AddComponent(glow);
        hole.GameObject.SetActive(false);
        level.scannerPipeHole = hole.GameObject;
        level.scannerTutorial = Hints.DragHand(stage, new Vector2(150f, -604f), new Vector2(334f, -65f), "scannerTutorial");
        level.scannerLoadingSound = scanner.GameObject.AddSound(GameSounds.ScannerLoading, 0.5f);
        level.scannerLoadingSound.Loop = true;
        level.scannerTextSound = new GameObject("scanner typing", scanner).AddSound(GameSounds.ScannerBeep, 0.6f);
        _ = entry;
        _ = engine;
    }

    // ---- Engine oil

    // The pour's moves (the funnel's landing, the bottle's, its spout and stream) are laid out for a filler at
    // PourLaidOutFor of the bay's art; they run in a frame moved from there to where the filler is drawn. In that
    // frame: where the funnel's holder lands, where the tipped bottle's spout pours, and the funnel's length from
    // its spout to its mouth in its own art.
    private static readonly Vector2 PourLaidOutFor = new(715, 595);
    private static readonly Vector2 FunnelSeated = new(178.9f, -96.6f), BottleSpout = new(179.3f, -36.8f);
    private const float FunnelSpoutToMouth = 232f;

    public static void Oil(Stage stage, GameController level, EngineBay engine)
    {
        var capAt = InPicture(OilCap);
        var cap = engine.Holder("engineOilCap", capAt, 60, 60);
        EngineBay.Hang(OilCapArt, cap, new Vector2(48, 48), name: "cap");
        // The cap is set down on the cover beside its filler, clear of the hose above and of the bottle that pours.
        level.engineOilCap_3D = CapTurn(cap.GameObject, new Vector3(0, 14, 0), new Vector3(60, -10, 0));

        var open = engine.Tap("engineOilCapBtn", capAt, 60, level.engineOilCapBtnFun);
        level.engineOilCapBtn = open.Button;
        level.engineOilCapTuto = open.Hint;
        var close = engine.Tap("engineOilCapBtn_reverse", capAt, 60, level.engineOilCapBtnFun_reverse);
        level.engineOilCapBtn_reverse = close.Button;
        level.engineOilCapTuto_reverse = close.Hint;

        // The funnel waits beside the bay, leaning so that its mouth meets the bottle's spout.
        var mouth = engine.Holder("oil filler opening", capAt, 40, 40);
        mouth.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/water-stamp", 1f), Color = Color.Hex("#0c0d10").WithAlpha(0.85f), RaycastTarget = false });
        mouth.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        mouth.GameObject.SetActive(false);
        level.oilKupiMask = mouth.GameObject;
        var pour = Stage.Rect("pouring", engine.Picture, 0f, 0f, 10, 10);
        pour.AnchoredPosition = capAt - InPicture(PourLaidOutFor);
        var filler = capAt - pour.AnchoredPosition;
        var funnel = Stage.Rect("oilKupi_Obj", pour, 495f, -109.9f, 60, 80);
        // Its spout stands in the filler and its mouth opens where the tipped bottle's spout pours.
        var spout = filler - FunnelSeated;
        var toMouth = BottleSpout - filler;
        var funnelPicture = Stage.Picture("art/tools/funnel", funnel, spout.X, spout.Y, toMouth.Length() / FunnelSpoutToMouth,
            pivot: new Vector2(120, 292), name: "funnel");
        funnelPicture.Transform.LocalEulerAngles = new Vector3(0, 0, -MathF.Atan2(toMouth.X, toMouth.Y) * 180f / MathF.PI);
        funnel.GameObject.SetActive(false);
        level.oilKupi_Obj = funnel;

        level.engineOils_Obj = Bottles(pour, "engineOils_Obj", new Vector2(491f, -49.4f), OilBottles, 0.5f, out var bottles);
        level.engineOilBottles = bottles;
        level.engneOilParticles = Stream(pour, new Vector2(200f, -40f), Color.Hex("#f2b632"), Color.Hex("#c47d0e"));

        var panel = Chooser.Build(stage, "engineOilsPanel",
        [
            new("Level9 oil golden", OilBottles[0]),
            new("Level9 oil racing", OilBottles[1]),
            new("Level9 oil synthetic", OilBottles[2], Locked: true),
        ], level.engineOilBottlesFun, null);
        level.engineOilsPanel = panel.Panel;
        level.engineOilBtns = panel.Buttons;

        level.engineOilCapSound = level.GameObject.AddSound(GameSounds.OilCap, 0.8f);
        level.engineOilPouringSound = new GameObject("oil pouring", level.Transform).AddSound(GameSounds.WaterShower, 0.35f);
        level.engineOilPouringSound.Loop = true;
    }

    /// <summary>
    /// A cap that an animator lifts off and sets aside (its default state) and puts back ("close_cap"), given the
    /// lift and where it rests aside, in its holder's units.
    /// </summary>
    private static Animator CapTurn(GameObject holder, Vector3 lift, Vector3 aside)
    {
        var anim = new Animator { Enabled = false, DefaultState = "open" };
        anim.AddState("open", new AnimationClip("open")
            .LocalPosition("cap", (0f, Vector3.Zero), (0.5f, lift), (1.1f, aside))
            .RotationZ("cap", (0f, 0f), (0.5f, -120f), (1.1f, -200f)).Smooth());
        anim.AddState("close_cap", new AnimationClip("close_cap")
            .LocalPosition("cap", (0f, aside), (0.6f, lift), (1.1f, Vector3.Zero))
            .RotationZ("cap", (0f, -200f), (0.6f, -80f), (1.1f, 0f)).Smooth());
        holder.AddComponent(anim);
        return anim;
    }

    /// <summary>A bottle holder waiting aside at <paramref name="at"/>, with one hidden bottle a choice, hung from its middle.</summary>
    private static Transform Bottles(Transform parent, string name, Vector2 at, string[] paths, float scale, out GameObject?[] bottles)
    {
        var holder = Stage.Rect(name, parent, at.X, at.Y, 80, 120);
        bottles = [.. paths.Select((path, i) =>
        {
            var b = Stage.Picture(path, holder, 0, 0, scale, pivot: new Vector2(110, 180), name: $"bottle {i + 1}");
            b.SortingOrder = Stage.ToolOrder - 2;
            b.GameObject.SetActive(false);
            return (GameObject?)b.GameObject;
        })];
        holder.GameObject.SetActive(false);
        return holder;
    }

    /// <summary>The stream a tipped bottle pours, falling from <paramref name="at"/> into what is under it.</summary>
    private static ParticleSystem Stream(Transform parent, Vector2 at, Color light, Color dark)
    {
        var stream = ParticlePresets.WaterJet(parent);
        stream.GameObject.Name = "pouring stream";
        stream.Transform.LocalPosition = new Vector3(at, -3f);
        stream.Transform.LocalEulerAngles = new Vector3(0, 0, 180f);
        stream.StartColor = new ColorRange(light, dark);
        stream.StartSize = (0.06f, 0.12f);
        stream.SortingOrder = Stage.ToolOrder - 1;
        stream.PlayOnAwake = false;
        stream.Stop();
        return stream;
    }

    // ---- Spark plugs

    // Where each plug's holder stands, and each lead's loom point a little to its left, in the picture's units.
    private static readonly Vector2[] PlugAt = [new(-144.1f, -119.3f), new(-134.85f, -91.81f), new(-126.89f, -66.62f)];
    private const float LeadLength = 34f, LeadClosed = 8.681f;

    public static void Plugs(GameController level, EngineBay engine)
    {
        // The plugs, their leads and the wrench move in the bank's own frame, which lies where the bank is drawn.
        var bank = Stage.Rect("left-hand bank", engine.Picture, 0f, 0f, 10, 10);
        bank.AnchoredPosition = InPicture(PlugWells[0]) - PlugAt[0];
        var oldPlug = Stage.Sprite(OldPlug, 1f, new Vector2(24, 96));
        level.plug_new_material = Stage.Sprite(NewPlug, 1f, new Vector2(24, 96));
        var leads = new Transform?[3];
        var plugs = new Transform?[3];
        var looks = new SpriteRenderer?[3];
        var open = new Button?[3];
        var close = new Button?[3];
        var sparks = new ParticleSystem?[3];
        for (var k = 0; k < 3; k++)
        {
            var at = PlugAt[k];
            // The holder's x runs up the screen, the way the plug comes out of its well.
            var holder = Stage.Rect($"plug holder {k + 1}", bank, at.X, at.Y, 20, 20);
            holder.LocalEulerAngles = new Vector3(0, 0, 90f);
            var plug = new GameObject($"spark plug {k + 1}", holder).Transform;
            var look = plug.GameObject.AddComponent(new SpriteRenderer { Sprite = oldPlug });
            look.Transform.LocalScale = new Vector3(0.24f, 0.24f, 1f);
            look.Transform.LocalEulerAngles = new Vector3(0, 0, -90f);
            plugs[k] = plug;
            looks[k] = look;

            var lead = Stage.Rect($"plug lead {k + 1}", bank, at.X - LeadLength, at.Y, 10, 10);
            lead.LocalEulerAngles = new Vector3(0, 0, LeadClosed);
            var hint = TapSpots.Hint($"lead {k + 1} hint", lead, new Vector2(LeadLength, -5f), 42f);
            hint.Transform.SetSiblingIndex(0);
            var wire = EngineBay.Hang(PlugLead, lead, new Vector2(30, 8), 0.3f / BayScale, degrees: 90f - LeadClosed, name: "lead");
            wire.SortingOrder = 1;
            leads[k] = lead;

            var index = k;
            open[k] = engine.Tap($"open lead {k + 1}", at, 36, b => OpenLead(level, index, b), bank).Button;
            close[k] = engine.Tap($"close lead {k + 1}", at, 36, b => CloseLead(level, index, b), bank).Button;
            // A worn plug crackles: small quick sparks round its top.
            var s = ParticlePresets.Sparks(bank);
            s.Transform.LocalPosition = new Vector3(at, -3f);
            s.StartSize = (0.05f, 0.1f);
            s.StartSpeed = (1.5f, 3f);
            s.RateOverTime = 30f;
            s.PlayOnAwake = false;
            s.SortingOrder = Stage.ToolOrder - 1;
            sparks[k] = s;
        }
        level.plugs = leads;
        level.spark_plugs_objs = plugs;
        level.new_spark_plugs_objs = looks;
        level.plugHolderBtns = open;
        level.plugHolderBtns_reverse = close;
        level.plugSparkParticles = sparks;

        // The wrench waits off the bay; it turns about the pivot, its ring on the plug.
        var wrench = Stage.Rect("chabiiObj", bank, -342f, -460f, 20, 20);
        wrench.LocalEulerAngles = new Vector3(0, 0, -67f);
        var pivot = new GameObject("chabiiPivoitObj", wrench).Transform;
        var spanner = Stage.Picture("art/tools/wrench", pivot, 0, 0, 0.24f, pivot: new Vector2(80, 46), name: "wrench");
        spanner.SortingOrder = Stage.ToolOrder - 1;
        wrench.GameObject.SetActive(false);
        level.chabiiObj = wrench;
        level.chabiiPivoitObj = pivot;
        var loosen = engine.Tap("chabbi_Btn", Vector2.Zero, 50, _ => level.chabbiBtnFun(), wrench);
        var tighten = engine.Tap("chabbi_Btn_for_tight", Vector2.Zero, 50, _ => level.chabbiBtnFun_for_Tight(), wrench);
        loosen.Button.Interactable = true;
        tighten.Button.Interactable = true;
        level.chabbi_Btn = loosen.Button.GameObject;
        level.chabbiTuto = loosen.Hint;
        level.chabbi_Btn_for_tight = tighten.Button.GameObject;
        level.chabbiTuto_for_tight = tighten.Hint;

        level.plug_de_attachSound = level.GameObject.AddSound(GameSounds.TyreOff, 0.6f);
        level.plug_attachSound = new GameObject("lead on", level.Transform).AddSound(GameSounds.WireConnect, 0.7f);
        level.chabbiSound = new GameObject("wrench turn", level.Transform).AddSound(GameSounds.Wrench, 0.7f);
    }

    private static void OpenLead(GameController level, int k, Button b)
    {
        if (k == 0) level.plugBtn_1(b);
        else if (k == 1) level.plugBtn_2(b);
        else level.plugBtn_3(b);
    }

    private static void CloseLead(GameController level, int k, Button b)
    {
        if (k == 0) level.plugBtn_1_rev(b);
        else if (k == 1) level.plugBtn_2_rev(b);
        else level.plugBtn_3_rev(b);
    }

    // ---- Coolant

    public static void Coolant(Stage stage, GameController level, EngineBay engine)
    {
        var capAt = InPicture(CoolantCap);
        var open = engine.Tap("coolentCapBtn", capAt, 50, level.coolentBtnFun);
        open.Button.GameObject.SetActive(true);
        EngineBay.Hang(CoolantCapArt, open.Button.Transform, new Vector2(36, 36), name: "cap");
        // The cap is set down on the tank below its neck, in sight of both the cap's view and the pour's, clear of the side tray.
        CapTurn(open.Button.GameObject, new Vector3(0, 12, 0), new Vector3(25, -40, 0));
        level.coolentCapBtn = open.Button;
        level.coolentCapTuto = open.Hint;
        var close = engine.Tap("coolentCapCloseBtn", capAt, 50, level.coolentCloseBtnFun);
        level.coolentCapCloseBtn = close.Button;
        level.coolentCapTuto_close = close.Hint;

        // The tank's level glows pink while it fills.
        var level9Tank = engine.Holder("coolentWaterMask", InPicture(CoolantCap + new Vector2(10, 50)), 70, 50);
        level9Tank.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/water-stamp", 1f), Color = Color.Hex("#ff4fb0").WithAlpha(0.45f), RaycastTarget = false });
        level9Tank.GameObject.SetActive(false);
        level.coolentWaterMask = level9Tank.GameObject;

        level.coolentOils_Obj = Bottles(engine.Picture, "coolentOils_Obj", new Vector2(493f, -166f), CoolantBottles, 0.6f, out var bottles);
        level.coolentOilBottles = bottles;
        level.coolentOilParticles = Stream(engine.Picture, capAt + new Vector2(0, 12), Color.Hex("#ff8fd0"), Color.Hex("#e0258f"));

        var panel = Chooser.Build(stage, "coolentOilsPanel",
        [
            new("Level9 coolant pink", CoolantBottles[0]),
            new("Level9 coolant blue", CoolantBottles[1]),
            new("Level9 coolant green", CoolantBottles[2], Locked: true),
        ], level.CoolentOilBottlesFun, null);
        level.coolentOilsPanel = panel.Panel;
        level.coolentOilBtns = panel.Buttons;
        level.coolentPouringSound = new GameObject("coolant pouring", level.Transform).AddSound(GameSounds.WaterShower, 0.35f);
        level.coolentPouringSound.Loop = true;
    }

    // ---- Air filter

    public static void Filter(Stage stage, GameController level, EngineBay engine)
    {
        var at = InPicture(AirFilter);
        var old = engine.Holder("damagedFilterOBJ", at, 100, 110);
        EngineBay.Hang(OldFilter, old, new Vector2(75, 85), name: "old filter");
        level.damagedFilterOBJ = old;
        var tap = engine.Tap("filterBtn", at, 90, level.damageFilterBtnFun);
        level.filterBtn = tap.Button;
        level.filterChangingTuto = tap.Hint;

        var fitted = engine.Holder("new filter", at, 100, 110);
        level.filtersOBJ = [.. NewFilters.Select((path, i) =>
        {
            var f = EngineBay.Hang(path, fitted, new Vector2(75, 85), name: $"new filter {i + 1}");
            f.GameObject.SetActive(false);
            return (GameObject?)f.GameObject;
        })];
        var fit = new Animator { Enabled = false, DefaultState = "fit" };
        fit.AddState("fit", new AnimationClip("fit")
            .LocalPosition("", (0f, new Vector3(at + new Vector2(0, 50), 0)), (0.35f, new Vector3(at, 0)))
            .Scale("", (0f, 1.2f), (0.35f, 1f), (0.5f, 1.04f), (0.6f, 1f)));
        fitted.GameObject.AddComponent(fit);
        level.filtersAnim = fit;

        var panel = Chooser.Build(stage, "filtersPanel",
        [
            new("Level9 filter paper", NewFilters[0]),
            new("Level9 filter cotton", NewFilters[1]),
            new("Level9 filter carbon", NewFilters[2], Locked: true),
        ], level.filtersBtnFun, level.doneBtn_filtersFun);
        level.filtersPanel = panel.Panel;
        level.filtersBtns = panel.Buttons;
        level.filtersBtns_highliters = panel.Marks;
        level.doneBtn_filters = panel.Done;
        panel.Done?.GameObject.SetActive(false);
        level.airFilterRemoveSound = level.GameObject.AddSound(GameSounds.Pickup, 0.7f);
        level.airFilterPlaceSound = new GameObject("filter in", level.Transform).AddSound(GameSounds.ItemApply, 0.6f);
    }

    // ---- The two pipes

    public static void Pipes(GameController level, EngineBay engine)
    {
        // The hose: from the air cleaner's neck across the right-hand bank to the intake, laid along that line.
        var hoseAt = new Vector2(142.1f, -2.1f);
        var hoseMiddle = InPicture(AirHose) - hoseAt;
        (level.damageHozePipe, level.perfectHozePipe) = Pipe(engine, "hoze pipe", hoseAt, new Vector2(420f, -2.1f), OldHose, NewHose,
            new Vector2(80, 110), hoseMiddle, 1.32f, -57.2f);
        var hose = engine.Tap("hozePipeBtn", InPicture(AirHose), 70, level.damageHozePipeBtnFun);
        level.hozePipeBtn = hose.Button;
        level.hozePipeChangingTuto = hose.Hint;
        level.hozePipeChangeParticles = Burst(engine, InPicture(AirHose));
        level.hozePipeRemoveSound = level.GameObject.AddSound(GameSounds.TyreOff, 0.6f);
        level.hozePipePlaceSound = new GameObject("hose in", level.Transform).AddSound(GameSounds.TyreOn, 0.6f);

        var radiatorAt = new Vector2(-59.3f, -197.7f);
        (level.damageRadiatorPipe, level.perfectRadiatorPipe) = Pipe(engine, "radiator pipe", radiatorAt, new Vector2(260f, -197.7f),
            OldRadiatorPipe, NewRadiatorPipe, new Vector2(100, 110), InPicture(RadiatorPipe) - radiatorAt, 1f, 0f);
        var radiator = engine.Tap("radiatorPipeBtn", InPicture(RadiatorPipe), 70, level.damageRadiatorPipeBtnFun);
        level.radiatorPipeBtn = radiator.Button;
        level.radiatorPipeChangingTuto = radiator.Hint;
        level.radiatorPipeChangeParticles = Burst(engine, InPicture(RadiatorPipe));
        level.radiatorPipeRemoveSound = new GameObject("radiator pipe out", level.Transform).AddSound(GameSounds.TyreOff, 0.6f);
        level.radiatorPipePlaceSound = new GameObject("radiator pipe in", level.Transform).AddSound(GameSounds.TyreOn, 0.6f);
    }

    /// <summary>The worn pipe in place, and the new one waiting off the bay to jump in, each with its picture's middle where the pipe lies.</summary>
    private static (RectTransform old, RectTransform fresh) Pipe(EngineBay engine, string name, Vector2 at, Vector2 waiting, string oldArt,
        string newArt, Vector2 middle, Vector2 offset, float scale, float degrees)
    {
        var old = engine.Holder("worn " + name, at, 60, 60);
        EngineBay.Hang(oldArt, old, middle, scale, offset, degrees, "worn pipe");
        var fresh = engine.Holder("new " + name, waiting, 60, 60);
        EngineBay.Hang(newArt, fresh, middle, scale, offset, degrees, "new pipe");
        fresh.GameObject.SetActive(false);
        return (old, fresh);
    }

    private static ParticleSystem Burst(EngineBay engine, Vector2 at)
    {
        var burst = ParticlePresets.StarBurst(engine.Picture);
        burst.Transform.LocalPosition = new Vector3(at, -3f);
        burst.PlayOnAwake = false;
        burst.SortingOrder = Stage.ToolOrder + 1;
        return burst;
    }
}
