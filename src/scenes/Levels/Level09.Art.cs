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

        /// <summary>The dull film the polisher takes off, and the fresh coat the colour guns tint.</summary>
        public const string Dull = "art/level09/oilcar-dull", Paint = "art/level09/oilcar-paint";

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
            ("art/tools/leaf-maple", new(760, 700), 40f), ("art/tools/leaf-oak", new(230, 920), -100f),
            ("art/tools/leaf-birch", new(420, 1120), 75f), ("art/tools/leaf-maple", new(690, 1130), -45f),
            ("art/tools/leaf-oak", new(380, 560), 150f), ("art/tools/leaf-birch", new(210, 480), 20f),
            ("art/tools/leaf-maple", new(790, 980), 95f), ("art/tools/leaf-oak", new(530, 1180), -20f),
        ];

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

        /// <summary>The engine bay seen from above, 1000 x 1280 art pixels, its working area cut out by its outline.</summary>
        public const string EngineBay = "art/level09/engine-bay";
        public static readonly Vector2 EngineBaySize = new(1000, 1280);

        /// <summary>
        /// The engine bay as the engine picture holds it: drawn at <see cref="BayScale"/> and its middle at <see cref="BayAt"/>
        /// of the picture's own units, so that the whole bay fills the screen at the level's whole-bay zoom and each part
        /// lies where the repairs pan to it.
        /// </summary>
        public static readonly VehicleArt Bay = new("engine bay", EngineBay, "art/level09/engine-bay-outline", "", "", "",
            Box: EngineBaySize, WheelCentres: [], WheelRadius: 0f, TyreScale: 1f, Scale: BayScale);

        public const float BayScale = 0.68f;
        public static readonly Vector2 BayAt = new(8.59f, -120f);

        /// <summary>A point of the bay's art (pixels from its top-left) in the engine picture's own units.</summary>
        public static Vector2 InPicture(Vector2 art) => BayAt + new Vector2(art.X - EngineBaySize.X / 2, EngineBaySize.Y / 2 - art.Y) * BayScale;

        // Where each part lies in the bay's art pixels. The repairs pan the engine picture to their own numbers; the
        // parts are drawn where those pans bring them to the middle of the screen's working band.

        /// <summary>The oil filler on the right-hand rocker cover, where oil-cap.svg sits.</summary>
        public static readonly Vector2 OilCap = new(715, 645);

        /// <summary>The air cleaner on top of the engine, between the two banks.</summary>
        public static readonly Vector2 AirFilter = new(494, 585);

        /// <summary>The coolant tank's filler, in front of the air cleaner.</summary>
        public static readonly Vector2 CoolantCap = new(487, 715);

        /// <summary>The middle of the air hose, from the air cleaner up to the intake on the right.</summary>
        public static readonly Vector2 AirHose = new(710, 520);

        /// <summary>The middle of the radiator pipe, from the thermostat down to the radiator.</summary>
        public static readonly Vector2 RadiatorPipe = new(400, 754);

        /// <summary>The three plug wells down the left-hand bank, back to front: plug 1, 2, 3 as the wrench takes them.</summary>
        public static readonly Vector2[] PlugWells = [new(275, 729), new(289, 689), new(301, 652)];
    }
}
