using System.Numerics;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The convertible of level 14: its side, top, door, rear, trunk, seats and front views, one red car throughout.</summary>
public static partial class Vehicles
{
    /// <summary>The side view, 960 x 440 at 0.95, whitewall tyres of radius 78 drawn 1.1 times.</summary>
    public static readonly VehicleArt Convertible = new(
        "convertible", "art/level14/convertible", "art/level14/convertible-outline", "art/level14/convertible-shadow",
        "art/level14/tyre-dirty", "art/level14/tyre-clean",
        Box: new(960, 440), WheelCentres: [new(200, 350), new(744, 350)], WheelRadius: 78f, TyreScale: 1.1f, Scale: 0.95f);

    /// <summary>The convertible's pictures. Points are in each picture's own pixels (top-left, y down).</summary>
    public static class ConvertibleArt
    {
        /// <summary>The side's coats in the body's box: the mud of the first wash, the soap's foam, the rinse's sheen.</summary>
        public const string Mud = "art/common/mud", Foam = "art/level14/foam", Wet = "art/level14/convertible-wet";

        /// <summary>The side's rust and the bare steel the grinder leaves, and the new blue paint, in the body's box.</summary>
        public const string Rust = "art/level14/rust", RustBare = "art/level14/rust-bare", Paint = "art/level14/side-paint";

        public static readonly Vector2[] RustSpots = [new(96, 300), new(360, 310), new(600, 300), new(880, 300)];

        /// <summary>
        /// The car from above, in the side view's box (960 x 440): its
        /// outline, the mud of the second wash (the common coat fits its box), rust, bare steel and paint.
        /// </summary>
        public const string Top = "art/level14/top", TopOutline = "art/level14/top-outline", TopMud = "art/common/mud",
            TopRust = "art/level14/top-rust", TopRustBare = "art/level14/top-rust-bare", TopPaint = "art/level14/top-paint";

        /// <summary>The bay's floor seen from above with the lift's deck plate, under the car from above; larger than the stage.</summary>
        public const string TopFloor = "art/level14/top-floor";

        public static readonly Vector2[] TopRustSpots = [new(130, 150), new(160, 310), new(720, 110), new(800, 330), new(680, 230)];

        /// <summary>
        /// The seats seen from above, each in the top view's box in its place (130 x 100 from the top-left given),
        /// dirty before the seat work and clean after; taken out, seat 1 slides up and seat 2 down by
        /// <see cref="SeatSlide"/>. The clean dashboard lies over the top view's dusty one.
        /// </summary>
        public static readonly string[] SeatsDirty = ["art/level14/seat-1-dirty", "art/level14/seat-2-dirty"],
            SeatsClean = ["art/level14/seat-1-clean", "art/level14/seat-2-clean"];

        public static readonly Vector2[] SeatPlaces = [new(390, 112), new(390, 232)];

        public const float SeatSlide = 300f;

        public const string DashboardClean = "art/level14/dashboard-clean";

        /// <summary>
        /// The inside of the driver's door, 960 x 640 drawn 1:1, with its outline and the coats of the third wash and
        /// the main tools: grime for the water gun, foam for the soap, the scrub brush's lather, the sponge's sheen.
        /// </summary>
        public const string Door = "art/level14/door", DoorOutline = "art/level14/door-outline", DoorDirt = "art/level14/door-dirt",
            DoorFoam = "art/level14/door-foam", DoorScrub = "art/level14/door-scrub", DoorWet = "art/level14/door-wet";

        public static readonly Vector2 DoorBox = new(960, 640);

        /// <summary>The three pieces of gum, each 120 x 100 held by its middle (60, 50), and where each lies on the door.</summary>
        public static readonly string[] Gum = ["art/level14/gum-1", "art/level14/gum-2", "art/level14/gum-3"];

        public static readonly Vector2[] GumSpots = [new(800, 420), new(640, 250), new(430, 196)];

        /// <summary>
        /// The speaker: the old one and the hole behind it, each 200 x 200 held by its middle over the door's
        /// speaker place; its four screws (40 x 40, by their middles) at the door points given; the screwdriver
        /// (120 x 420) works with its tip (60, 8) and is held at (60, 320). The scraper is the tool folder's own.
        /// </summary>
        public const string SpeakerOld = "art/level14/speaker-old", SpeakerHole = "art/level14/speaker-hole",
            Screw = "art/level14/screw", Screwdriver = "art/level14/screwdriver";

        public static readonly Vector2 SpeakerPlace = new(210, 330), ScrewdriverTip = new(60, 8);

        public static readonly Vector2[] ScrewSpots = [new(140, 260), new(280, 260), new(140, 400), new(280, 400)];

        /// <summary>The doors chooser's new door insides, each covering the whole door in its box, and their buttons.</summary>
        public static readonly string[] Doors = ["quilted", "twotone", "sport"];

        public static string DoorOption(string option) => $"art/level14/door-{option}";

        public static string DoorIcon(string option) => $"art/level14/icon-door-{option}";

        /// <summary>The car from behind, 960 x 560 drawn 1:1, and its trunk lid, which turns up about its hinge line.</summary>
        public const string Rear = "art/level14/rear", TrunkLid = "art/level14/trunk-lid";

        public static readonly Vector2 TrunkLidMiddle = new(480, 233);

        public const float TrunkHingeY = 150f;

        /// <summary>
        /// Looking into the open trunk, 960 x 640 drawn 1:1, its tub's outline, and what each trunk tool works, all in
        /// its box: the cobwebs for the duster; the dust the water gun washes; the cola spills under the soap's foam;
        /// the stains the scrubber lifts into its lather; the soap cleaner's damp rinse; the sand the vacuum takes.
        /// </summary>
        public const string Trunk = "art/level14/trunk", TrunkOutline = "art/level14/trunk-outline", Cobwebs = "art/level14/cobwebs",
            TrunkDust = "art/level14/trunk-dust", TrunkSpill = "art/level14/trunk-spill", TrunkFoam = "art/level14/trunk-foam",
            TrunkStains = "art/level14/trunk-stains", TrunkLather = "art/level14/trunk-lather", TrunkWet = "art/level14/trunk-wet",
            TrunkSand = "art/level14/trunk-sand";

        public static readonly Vector2[] CobwebSpots = [new(190, 220), new(770, 220), new(480, 200)];

        /// <summary>The cobweb duster, 200 x 440: it brushes with its head's middle (100, 70) and is held at (100, 380).</summary>
        public const string Duster = "art/level14/web-duster";

        public static readonly Vector2 DusterTip = new(100, 70);

        /// <summary>The litter in the trunk, each 160 x 160 drawn 1:1 and held by its middle (80, 80), and where each lies.</summary>
        public static readonly string[] Litter =
            ["art/level14/trunk-litter-map", "art/level14/trunk-litter-sock", "art/level14/trunk-litter-bottle", "art/level14/trunk-litter-apple"];

        public static readonly Vector2[] LitterSpots = [new(250, 330), new(520, 470), new(720, 320), new(380, 540)];

        /// <summary>
        /// The two seats out of the car on the floor, 960 x 640 drawn 1:1, their outline, and the five seat tools'
        /// work in the same box: grime for the water gun, the soap's foam, the stains for the scrubber and its
        /// lather, the soap washer's rinse for the water cleaner.
        /// </summary>
        public const string Seats = "art/level14/seats", SeatsOutline = "art/level14/seats-outline", SeatDirt = "art/level14/seat-dirt",
            SeatFoam = "art/level14/seat-foam", SeatStains = "art/level14/seat-stains", SeatLather = "art/level14/seat-lather",
            SeatWet = "art/level14/seat-wet";

        public static readonly Vector2[] SeatMiddles = [new(260, 300), new(700, 300)];

        /// <summary>
        /// The car from the front with its bumper off, 960 x 540 drawn 1:1. The headlight sockets are 664 apart, so
        /// a zoom of 2 about the left one and a move of 1328 to the right one frame each in turn.
        /// </summary>
        public const string Front = "art/level14/front";

        public static readonly Vector2[] HeadlightSockets = [new(148, 280), new(812, 280)];

        /// <summary>The new bumper, 860 x 120 held by its middle (430, 60), and where that middle lands on the front.</summary>
        public const string Bumper = "art/level14/bumper-new";

        public static readonly Vector2 BumperPlace = new(480, 414);

        /// <summary>The old and the new plain headlight of each side, in the front view's box.</summary>
        public static readonly string[] HeadlightsOld = ["art/level14/headlight-old-left", "art/level14/headlight-old-right"],
            HeadlightsNew = ["art/level14/headlight-new-left", "art/level14/headlight-new-right"];

        /// <summary>The headlights chooser's pairs, each in the front view's box over both sockets, and their buttons.</summary>
        public static readonly string[] Headlights = ["round", "square", "halo"];

        public static string HeadlightOption(string option) => $"art/level14/headlights-{option}";

        public static string HeadlightIcon(string option) => $"art/level14/icon-headlights-{option}";

        /// <summary>
        /// The level's own cleaning tools, each drawn 1:1 with its working point, and their 160 x 160 badges
        /// (icon-NAME): the trunk's vacuum and soap cleaner, the scrub brush of the trunk and the seats, the seats'
        /// steam cleaner, and badges for the duster and the screwdriver. The water guns, soap gun, sponge, scraper
        /// and hammer are the game's own.
        /// </summary>
        public const string Vacuum = "art/level14/vacuum", Extractor = "art/level14/extractor", ScrubBrush = "art/level14/scrub-brush",
            SteamCleaner = "art/level14/steam-cleaner";

        public static readonly Vector2 VacuumTip = new(100, 12), ExtractorTip = new(120, 24), ScrubBrushTip = new(130, 280),
            SteamCleanerTip = new(100, 60);

        public static string ToolIcon(string tool) => $"art/level14/icon-{tool}";

        public const string Customer = "art/level14/customer";
    }
}
