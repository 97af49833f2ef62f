using System.Numerics;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The burnt car of level 12 and the tow truck that brings it: the car's side (burnt as it comes, new for the rims),
/// its front where most of the repairs happen, its headlamps' wiring boxes, and its roof from above for the sunroof.
/// </summary>
public static partial class Vehicles
{
    public static readonly VehicleArt BurntCar = new(
        "burntcar", "art/level12/car-burnt", "art/level12/car-outline", "art/level12/car-shadow",
        "art/level12/tyre-burnt", "art/level12/tyre-clean",
        Box: new(960, 440), WheelCentres: [new(229, 336), new(733, 336)], WheelRadius: 87f, TyreScale: 1.1f, Scale: 0.95f);

    /// <summary>The burnt car's views and parts. Points are in each picture's own pixels (top-left, y down).</summary>
    public static class BurntCarArt
    {
        public const string Customer = "art/level12/customer";

        /// <summary>The car repaired, in the side's box and on the same wheels: what the rims are fitted to.</summary>
        public const string NewSide = "art/level12/car-new";

        /// <summary>The three rims of the rims chooser, each in the tyres' box over the clean tyre, and their buttons.</summary>
        public static readonly string[] Rims = ["art/level12/rim-star", "art/level12/rim-mesh", "art/level12/rim-dish"];

        public static readonly string[] RimIcons = ["art/level12/icon-rim-star", "art/level12/icon-rim-mesh", "art/level12/icon-rim-dish"];

        /// <summary>
        /// The tow truck, 900 x 500 drawn 1:1, nose to the right, with its own wheels (<see cref="TowTyre"/>, drawn 0.8
        /// times at <see cref="TowWheels"/>). Its boom, drawn lying along x with its tip to the left, turns about
        /// <see cref="BoomPivot"/> (its own pixels), which sits on the tower at <see cref="BoomOnTruck"/>; the chain and
        /// hook hang from the boom's tip (<see cref="BoomTip"/>) by <see cref="HookTop"/>, and the hook's mouth
        /// (<see cref="HookMouth"/>) takes the car by its tail (<see cref="TailEye"/>, in the side's pixels; the front's
        /// tow eye is <see cref="TowEye"/>). The truck comes in facing left, drawn in mirror.
        /// </summary>
        public const string TowTruck = "art/level12/tow-truck", TowBoom = "art/level12/tow-boom", TowHook = "art/level12/tow-hook",
            TowTyre = "art/level12/tow-tyre";

        public static readonly Vector2[] TowWheels = [new(230, 420), new(710, 420)];

        /// <summary>
        /// Together the truck and the car it tows are about twice the stage's width: the side view holds both at
        /// <see cref="SideScale"/>, the truck's boom nearly level and the hook hanging on the car's tow eye.
        /// </summary>
        public const float SideScale = 0.55f;
        public static readonly Vector2 BoomOnTruck = new(140, 140), BoomPivot = new(420, 30), BoomTip = new(20, 30),
            HookTop = new(50, 0), HookMouth = new(50, 250), TowEye = new(930, 318), TailEye = new(46, 318);

        /// <summary>
        /// The front view, 1080 x 1000 drawn 1:1, whose middle is the view's origin: every picture of the front lies in
        /// its box, over <see cref="Front"/> (the body in bare steel) in this order from the bottom up: the ground
        /// panels' dull coat, the soot, the acid; the engine with its soot and foam; radiator, battery, headlamps and
        /// wires; bonnets; bumpers; the masking paper and its tapes; and the paint over the panels.
        /// </summary>
        public const string Front = "art/level12/car-front";

        public static readonly Vector2 FrontSize = new(1080, 1000);

        /// <summary>
        /// The coats of the front's panels: soot, which the acid soaks and the brush takes off with it; the dull
        /// scorched steel the brush leaves, which the grinder takes down to the bright steel of <see cref="Front"/>;
        /// and the new paint.
        /// </summary>
        public const string Soot = "art/level12/soot", Acid = "art/level12/acid", Brushed = "art/level12/brushed", Paint = "art/level12/paint";

        /// <summary>The flames on the front, the shared flame picture standing on its base (pivot (80, 210)) at each spot.</summary>
        public const string Flame = "art/tools/flame";

        /// <summary>A flame going out, in the flame's box with its pivot: swapped in as each flame fades.</summary>
        public const string DyingFlame = "art/level12/flame-dying";

        public static readonly Vector2[] Flames = [new(200, 600), new(420, 560), new(560, 530), new(690, 590), new(880, 600), new(540, 740)];

        /// <summary>The extinguisher's models, the tool folder's own, and their buttons.</summary>
        public static readonly string[] Extinguishers = ["art/tools/extinguisher", "art/tools/extinguisher-co2", "art/tools/extinguisher-foam"];

        public static readonly string[] ExtinguisherIcons =
            ["art/tools/icon-extinguisher", "art/tools/icon-extinguisher-co2", "art/tools/icon-extinguisher-foam"];

        /// <summary>The engine in its bay, the soot over it that the soap loosens, and the soap's foam.</summary>
        public const string Engine = "art/level12/engine", EngineSoot = "art/level12/engine-soot", EngineFoam = "art/level12/engine-foam";

        /// <summary>The old bumper hanging on its two clips, the clip cutter, and the new bumper.</summary>
        public const string OldBumper = "art/level12/bumper-old", NewBumper = "art/level12/bumper-new", Cutter = "art/level12/cutter";

        /// <summary>The clips in the front's pixels: the right one is cut first; the cutter's jaws (<see cref="CutterTip"/>) go on them.</summary>
        public static readonly Vector2 RightClip = new(848, 851), LeftClip = new(232, 851), CutterTip = new(100, 20),
            CutterPivot = new(100, 120), Bumper = new(540, 884);

        /// <summary>
        /// The crumpled radiator the hammer knocks loose (first its right side, then its left), the same radiator
        /// hammered straight before it slides away, and its place.
        /// </summary>
        public const string BentRadiator = "art/level12/radiator-bent", StraightenedRadiator = "art/level12/radiator-straightened";

        public static readonly Vector2 Radiator = new(540, 777), Battery = new(733, 648);

        /// <summary>The melted battery that the battery button takes out.</summary>
        public const string BurntBattery = "art/level12/battery-burnt";

        /// <summary>
        /// The burnt bonnet and the new one, both raised on their hinge along y 516 (they hide the windscreen); the new
        /// one closes by turning about that line (<see cref="BonnetHinge"/>), and then <see cref="ClosedBonnet"/> takes its
        /// place. Each bonnet reaches out from its foot with two hinge arms to the plates on the wings' tops, where its
        /// two bolts (<see cref="Bolt"/>, turned about its middle (40, 40)) hold it: the burnt one's at <see cref="Bolts"/>.
        /// </summary>
        public const string BurntBonnet = "art/level12/bonnet-burnt", NewBonnet = "art/level12/bonnet-new",
            ClosedBonnet = "art/level12/bonnet-closed", Bolt = "art/level12/bolt";

        public static readonly Vector2 BonnetHinge = new(540, 516);
        public static readonly Vector2[] Bolts = [new(255, 516), new(825, 516)];

        /// <summary>The three choosers of the front in the order they come, with their options; each option lies in the front's box.</summary>
        public static readonly (string Name, string[] Options)[] Choosers =
        [
            ("radiator", ["aluminium", "copper", "racing"]),
            ("battery", ["classic", "power", "gel"]),
            ("headlights", ["round", "square", "eyes"]),
        ];

        public static string Option(string chooser, string option) => $"art/level12/{chooser}-{option}";

        public static string OptionIcon(string chooser, string option) => $"art/level12/icon-{chooser}-{option}";

        /// <summary>
        /// The headlamps, each side its own picture in the front's box: broken; once knocked out, the socket with its
        /// three loose wires; and the wires joined once the wiring box is done. The sockets' middles are
        /// <see cref="Headlamps"/>, radius 68.
        /// </summary>
        public static string BrokenHeadlamp(string side) => $"art/level12/headlight-broken-{side}";

        public static string TangledWires(string side) => $"art/level12/wires-tangled-{side}";

        public static string ConnectedWires(string side) => $"art/level12/wires-connected-{side}";

        public static readonly Vector2[] Headlamps = [new(188, 683), new(892, 683)];

        /// <summary>
        /// The two wiring boxes, 900 x 900 drawn 1:1: three sockets each at <see cref="Sockets"/>, and the three plugs
        /// that the player drags onto the socket of their own colour. A plug lies with its tail where its cable ends
        /// (<see cref="PlugTails"/>); its pins' ends (<see cref="PlugTip"/>, its own pixels) go into the socket's middle.
        /// </summary>
        public static string WiringBox(string side) => $"art/level12/wiring-box-{side}";

        /// <summary>The wiring box with its cables run to the sockets, in the same box: swapped in once its wires are in.</summary>
        public static string WiringBoxJoined(string side) => $"art/level12/wiring-box-{side}-joined";

        public static readonly (string Side, string[] Wires)[] Wiring = [("left", ["red", "yellow", "blue"]), ("right", ["green", "white", "black"])];

        public static string Plug(string wire) => $"art/level12/plug-{wire}";

        /// <summary>A straight length of a wire, 100 x 26 drawn along x from its middle at (0, 13): stretched from its cable's end to its plug.</summary>
        public static string Cable(string wire) => $"art/level12/cable-{wire}";

        public static readonly Vector2[] Sockets = [new(700, 260), new(700, 450), new(700, 640)],
            PlugTails = [new(250, 420), new(210, 610), new(290, 790)];

        public static readonly Vector2 PlugTip = new(190, 60), PlugTail = new(10, 60);

        /// <summary>
        /// The masking paper over the windscreen, and the same paper once painted; its loose edge as it leaves the roll
        /// (pivot (20, 130)); and the tape strip (160 x 40, hung from its middle) laid at each of the eight spots.
        /// </summary>
        public const string MaskingPaper = "art/level12/paper", PaintedPaper = "art/level12/paper-painted",
            PaperEdge = "art/level12/paper-edge", Tape = "art/level12/tape";

        public static readonly (Vector2 At, float Degrees)[] Tapes =
        [
            (new(330, 240), 0f), (new(540, 238), 0f), (new(750, 240), 0f), (new(806, 350), 90f),
            (new(750, 464), 0f), (new(540, 466), 0f), (new(330, 464), 0f), (new(274, 350), 90f),
        ];

        /// <summary>
        /// The front view's anchored position that puts <paramref name="point"/> (its own pixels) in the middle of the
        /// screen at <paramref name="scale"/>: a zoom to P at scale s looks at the view's point -P / s.
        /// </summary>
        public static Vector2 FrontPan(Vector2 point, float scale) => new((FrontSize.X / 2 - point.X) * scale, (point.Y - FrontSize.Y / 2) * scale);

        // The level's own zooms land on the parts as drawn: the radiator (0, 460), the battery (-330, 265), both
        // headlamps (+-603, 313) and their wiring boxes (+-790, 414) at their scales, the zoom out (0, 49), and the
        // bonnets' bolts on their hinge plates, where the wrench meets them.

        /// <summary>The burnt bonnet's bolts looked at squarely at 1.71, for the previews.</summary>
        public static readonly Vector2 RightBoltPan = FrontPan(Bolts[1], 1.71f), LeftBoltPan = FrontPan(Bolts[0], 1.71f);

        /// <summary>
        /// The roof from above, 1000 x 560 drawn 1:1, nose to the right, and the sunroof's cut in it (x 340..660,
        /// y 213..347): its dotted guide, the slot each stroke's mask reveals, the panel that jumps away and the
        /// opening it leaves. The strokes run up the left edge, along the top, down the right edge and back along the
        /// bottom, each from the end of the one before.
        /// </summary>
        public const string Top = "art/level12/car-top", RoofGuide = "art/level12/roof-guide", RoofKerf = "art/level12/roof-kerf",
            RoofPanel = "art/level12/roof-panel", RoofHole = "art/level12/roof-hole";

        public static readonly Vector2 TopSize = new(1000, 560), RoofCutTopLeft = new(340, 213), RoofCutBottomRight = new(660, 347);

        public static readonly (Vector2 From, Vector2 To)[] RoofStrokes =
        [
            (new(340, 347), new(340, 213)), (new(340, 213), new(660, 213)), (new(660, 213), new(660, 347)), (new(660, 347), new(340, 347)),
        ];

        /// <summary>The sunroofs, each in the top view's box over the opening, and their buttons.</summary>
        public static readonly string[] Sunroofs = ["art/level12/sunroof-glass", "art/level12/sunroof-blind", "art/level12/sunroof-open"];

        public static readonly string[] SunroofIcons =
            ["art/level12/icon-sunroof-glass", "art/level12/icon-sunroof-blind", "art/level12/icon-sunroof-open"];
    }
}
