using System.Numerics;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The oil-change saloon of level 9: its bonnet on the stay, and the engine bay that the engine repairs pan across.
/// </summary>
public static partial class Vehicles
{
    public static readonly VehicleArt OilCar = new(
        "oilcar", "art/level09/oilcar", "art/level09/oilcar-outline", "art/level09/oilcar-shadow",
        "art/level09/tyre-dirty", "art/level09/tyre-clean",
        Box: new(960, 440), WheelCentres: [new(220, 350), new(740, 350)], WheelRadius: 87f, TyreScale: 1.2f, Scale: 0.95f);

    /// <summary>The saloon's coats, bonnet and engine bay. Points are in each picture's own pixels (top-left, y down).</summary>
    public static class OilCarArt
    {
        /// <summary>Coats in the body's box, cut to its outline.</summary>
        public const string Mud = "art/common/mud", Foam = "art/level01/foam", Wet = "art/level09/oilcar-wet";

        public const string Customer = "art/level09/customer";

        /// <summary>The festive stickers of the colour-sticker chooser, each 200 x 200 and hung from its middle on <see cref="StickerSpot"/>.</summary>
        public static readonly string[] Stickers =
        [
            "art/level09/sticker-gift", "art/level09/sticker-tree", "art/level09/sticker-snowflake", "art/level09/sticker-balloons",
        ];
        public static readonly Vector2 StickerSpot = new(540, 270);

        /// <summary>The scanner's findings in the order of its markers' repairs: oil, plugs, coolant, air filter, pipes.</summary>
        public static readonly string[] Findings =
        [
            "art/level09/finding-oil", "art/level09/finding-plugs", "art/level09/finding-coolant", "art/level09/finding-filter",
            "art/level09/finding-pipes",
        ];

        /// <summary>The oil and coolant panels' bottles, and the air-filter panel's new filters, each three shapes.</summary>
        public static readonly string[] OilBottles = ["art/level09/oil-bottle-1", "art/level09/oil-bottle-2", "art/level09/oil-bottle-3"],
            CoolantBottles = ["art/level09/coolant-bottle-1", "art/level09/coolant-bottle-2", "art/level09/coolant-bottle-3"],
            NewFilters = ["art/level09/air-filter-new", "art/level09/air-filter-new-2", "art/level09/air-filter-new-3"];

        /// <summary>The worn parts the repairs take out, and what goes in; each pair shares its box.</summary>
        public const string OldFilter = "art/level09/air-filter-old", OldPlug = "art/level09/spark-plug-old",
            NewPlug = "art/level09/spark-plug-new", PlugLead = "art/level09/spark-plug-lead",
            OldHose = "art/level09/air-hose-old", NewHose = "art/level09/air-hose-new",
            OldRadiatorPipe = "art/level09/radiator-pipe-old", NewRadiatorPipe = "art/level09/radiator-pipe-new",
            OilCapArt = "art/level09/oil-cap", CoolantCapArt = "art/level09/coolant-cap";

        /// <summary>Coats in the engine bay's box: the grime the scrub takes off, and the foam the soap puts on and the sponge takes off.</summary>
        public const string EngineGrime = "art/level09/engine-grime", EngineFoam = "art/level09/engine-foam";

        /// <summary>The litter lying in the engine bay, each hung from its middle at its spot in the bay's pixels.</summary>
        public static readonly (string Art, Vector2 At)[] Litter =
        [
            ("art/level09/litter-can", new(330, 1010)), ("art/level09/litter-wrapper", new(600, 770)),
            ("art/level09/litter-cup", new(420, 470)),
        ];

        /// <summary>The leaves the blower clears from the bay (the shared leaf pictures, hung from their stated pivots).</summary>
        public static readonly (string Art, Vector2 At, float Degrees)[] Leaves =
        [
            ("art/tools/leaf-maple", new(470, 720), 20f), ("art/tools/leaf-oak", new(300, 1040), -35f),
            ("art/tools/leaf-birch", new(720, 1000), 60f), ("art/tools/leaf-maple", new(260, 640), -70f),
            ("art/tools/leaf-oak", new(560, 860), 110f), ("art/tools/leaf-birch", new(640, 470), -15f),
        ];

        /// <summary>The top-left corners of the two hoses in the engine bay's pixels.</summary>
        public static readonly Vector2 HoseCorner = new(250, 580), RadiatorPipeCorner = new(580, 900);

        /// <summary>
        /// The bonnet in the body's box, turned about <see cref="BonnetHinge"/>. On screen it opens anticlockwise:
        /// the game's bonnet angle plus <see cref="BonnetAngleOffset"/> is its turn from closed (-101 closed, -38 on the stay).
        /// </summary>
        public const string Bonnet = "art/level09/oilcar-bonnet";
        public static readonly Vector2 BonnetHinge = new(700, 176);
        public const float BonnetAngleOffset = 101f;

        /// <summary>
        /// The stay, drawn upright; its foot stands at <see cref="StayFoot"/> of the body. The game's stay angle plus
        /// <see cref="StayAngleOffset"/> is its lean from upright: -106.6 lies it along the slam panel, -154.8 props the bonnet.
        /// </summary>
        public const string Stay = "art/level09/oilcar-stay";
        public static readonly Vector2 StayFoot = new(900, 214), StayPivot = new(14, 206);
        public const float StayAngleOffset = 187.4f;

        /// <summary>The engine bay seen from above, 1000 x 1280 canvas units at scale 1, hung from its middle.</summary>
        public const string EngineBay = "art/level09/engine-bay";
        public static readonly Vector2 EngineBaySize = new(1000, 1280);

        /// <summary>Where each part lies in the engine bay's pixels: what a pan to it centres.</summary>
        public static readonly Vector2 OilCap = new(610, 560), Dipstick = new(668, 700),
            PlugWellMiddle = new(480, 660), CoolantCap = new(735, 490), AirFilter = new(280, 880),
            AirHose = new(330, 690), RadiatorPipe = new(680, 1010), DiagnosticSocket = new(252, 560),
            Battery = new(765, 880);

        public static readonly Vector2[] PlugWells = [new(410, 660), new(480, 660), new(550, 660)];

        /// <summary>
        /// The engine picture's anchored position that puts <paramref name="point"/> (its own pixels) in the middle of
        /// the screen at <paramref name="scale"/>: a pan to P at scale s looks at the picture's point -P / s.
        /// </summary>
        public static Vector2 EnginePan(Vector2 point, float scale) =>
            new(-(point.X - EngineBaySize.X / 2) * scale, (point.Y - EngineBaySize.Y / 2) * scale);

        // The pans of the engine repairs. The whole-bay view (blower, scrub, soap, sponge, scanner) and the first
        // frame after the fade keep the level's own numbers: they frame the bay as drawn. Each close-up is worked
        // out from where its part lies, at the level's own scales; the level's own numbers for these would land
        // between parts (noted beside each), because its parts lie closer together than a readable bay allows.

        /// <summary>The engine view's first frame after the fade, at 5x: the rocker cover's middle.</summary>
        public static readonly (Vector2 Position, float Scale) EngineEntry = (new(-15, 491), 5f);

        /// <summary>The whole bay at 1.63x, for the cleaning steps and the scanner; and once the repairs are done.</summary>
        public static readonly (Vector2 Position, float Scale) BayView = (new(-14, 356), 1.63f), BayViewEnd = (new(-14, 361), 1.63f);

        /// <summary>The oil cap at 5x (the level's (-789, 598.6) looks at (658, 760), the dipstick's tube).</summary>
        public static readonly (Vector2 Position, float Scale) OilCapClose = (EnginePan(OilCap, 5f), 5f);

        /// <summary>The funnel in the filler at 3.25x, room above it for the bottle (the level's (-790, 289) looks at (743, 729), the coolant hose).</summary>
        public static readonly (Vector2 Position, float Scale) Funnel = (EnginePan(new(640, 500), 3.25f), 3.25f);

        /// <summary>The anchored x that brings the oil cap back to the middle for closing it, at 3.25x (the level's -495.84).</summary>
        public static readonly float OilCapCloseX = EnginePan(OilCap, 3.25f).X;

        /// <summary>The three spark plugs at 3.25x (the level's (453.9, 500) looks at (360, 794), the block's left edge).</summary>
        public static readonly (Vector2 Position, float Scale) Plugs = (EnginePan(PlugWellMiddle, 3.25f), 3.25f);

        /// <summary>The coolant cap at 3.25x (the level's (0, 600) looks at (500, 825), the block's front).</summary>
        public static readonly (Vector2 Position, float Scale) Coolant = (EnginePan(CoolantCap, 3.25f), 3.25f);

        /// <summary>The anchored x while the coolant pours: the tank a little left of the middle, the bottle to its right (the level's -279).</summary>
        public static readonly float CoolantPourX = EnginePan(new(780, 0), 3.25f).X;

        /// <summary>The air-filter box at 3.25x (the level's (-14, 345) looks at (504, 746), the foot of the rocker cover).</summary>
        public static readonly (Vector2 Position, float Scale) Filter = (EnginePan(AirFilter, 3.25f), 3.25f);

        /// <summary>The air hose at 3.25x (the level's (-569, 148) looks at (675, 686), the dipstick's handle).</summary>
        public static readonly (Vector2 Position, float Scale) Hose = (EnginePan(AirHose, 3.25f), 3.25f);

        /// <summary>The radiator pipe at 3.25x (the level's (193, 535) looks at (441, 805), the block's ribs).</summary>
        public static readonly (Vector2 Position, float Scale) Radiator = (EnginePan(RadiatorPipe, 3.25f), 3.25f);
    }
}
