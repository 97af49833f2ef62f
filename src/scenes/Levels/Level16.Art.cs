using System.Numerics;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The monster truck of level 16: its side and front views, their coats, the choosers' options and the air pump.</summary>
public static partial class Vehicles
{
    /// <summary>The side view, 960 x 640 at 0.95: the body lifted high over tyres of radius 150 drawn 1:1.</summary>
    public static readonly VehicleArt MonsterTruck = new(
        "monster truck", "art/level16/monster-truck", "art/level16/monster-truck-outline", "art/level16/monster-truck-shadow",
        "art/level16/tyre-dirty", "art/level16/tyre-dull",
        Box: new(960, 640), WheelCentres: [new(220, 480), new(740, 480)], WheelRadius: 150f, TyreScale: 1f, Scale: 0.95f);

    /// <summary>The monster truck's pictures. Points are in each picture's own pixels (top-left, y down).</summary>
    public static class MonsterTruckArt
    {
        /// <summary>Coats of the side view in the body's box, cut to its outline.</summary>
        public const string Mud = "art/level16/mud", Foam = "art/level16/foam", Wet = "art/level16/monster-truck-wet";

        /// <summary>The side's rust the grinder takes off and the bare steel it leaves, in the body's box.</summary>
        public const string Rust = "art/level16/rust", RustBare = "art/level16/rust-bare";

        /// <summary>The middles of the side's rust patches, each about 110 x 70.</summary>
        public static readonly Vector2[] RustSpots = [new(120, 340), new(300, 280), new(520, 330), new(820, 300), new(680, 250)];

        /// <summary>
        /// The truck from the front, 720 x 720 drawn 1:1, with its outline (path "body") for the front's free
        /// painting and its rust and bare steel in the same box.
        /// </summary>
        public const string Front = "art/level16/front", FrontOutline = "art/level16/front-outline",
            FrontRust = "art/level16/front-rust", FrontRustBare = "art/level16/front-rust-bare";

        public static readonly Vector2 FrontBox = new(720, 720);

        /// <summary>
        /// Where free paint may lie on each view, in its box: the body less its glass with the rubber round it, the
        /// lamps, the grill, the bumpers, the flares and the small chrome. The strokes of paint show only there.
        /// </summary>
        public const string FrontPaint = "art/level16/front-paint", SidePaint = "art/level16/monster-truck-paint";

        /// <summary>The middles of the front's rust patches, each about 80 x 50.</summary>
        public static readonly Vector2[] FrontRustSpots = [new(160, 396), new(560, 396), new(250, 258), new(470, 262)];

        /// <summary>On the front view: the middle of the roof the lights stand on, the grill's middle, the body's middle.</summary>
        public static readonly Vector2 FrontRoof = new(360, 64), FrontGrill = new(360, 360), FrontMiddle = new(360, 250);

        /// <summary>The roof lights and grill choosers' options, each in the front view's box, and their 160 x 160 buttons.</summary>
        public static readonly string[] RoofLights = ["bar", "spots", "beacons"], Grills = ["bars", "mesh", "teeth"];

        /// <summary>The sticker chooser's liveries: each covers the whole side paint in the body's box, keeping glass, lamps and trim.</summary>
        public static readonly string[] Stickers = ["flames", "lightning", "tiger"];

        /// <summary>The exhaust chooser's stacks, each in the body's box standing where the old one stood.</summary>
        public static readonly string[] Exhausts = ["straight", "twin", "flame"];

        /// <summary>
        /// The worn stack the player taps off (it jumps away as a whole), and what is left once it is gone; both in
        /// the body's box. Exhausts rise above the body, so they lie over it uncut. The stack's middle, where the
        /// exhaust zoom looks.
        /// </summary>
        public const string ExhaustOld = "art/level16/exhaust-old", ExhaustRemoved = "art/level16/exhaust-removed";

        /// <summary>The ring round the worn stack in its close-up that the player taps, 260 x 360.</summary>
        public const string ExhaustRing = "art/level16/exhaust-ring";

        public static readonly Vector2 ExhaustMiddle = new(412, 170);

        public static string RoofLight(string option) => $"art/level16/roof-lights-{option}";

        public static string RoofLightIcon(string option) => $"art/level16/icon-roof-lights-{option}";

        public static string Grill(string option) => $"art/level16/grill-{option}";

        public static string GrillIcon(string option) => $"art/level16/icon-grill-{option}";

        public static string Sticker(string option) => $"art/level16/sticker-{option}";

        public static string StickerIcon(string option) => $"art/level16/icon-sticker-{option}";

        public static string Exhaust(string option) => $"art/level16/exhaust-{option}";

        public static string ExhaustIcon(string option) => $"art/level16/icon-exhaust-{option}";

        /// <summary>
        /// The tyres, all in one 320 x 320 box round the axle (0, 0): washed but dull, polished (laid over the dull
        /// one and hidden again when a rim is picked), and flat for the air pump, which stands on the same ground line
        /// and grows back to full about its bottom middle.
        /// </summary>
        public const string TyreDull = "art/level16/tyre-dull", TyrePolished = "art/level16/tyre-polished", TyreFlat = "art/level16/tyre-flat";

        /// <summary>The bottom middle of every tyre picture, from its top-left: the pivot the tyres grow about.</summary>
        public static readonly Vector2 TyreFoot = new(160, 310);

        /// <summary>The rims chooser's wheels, whole (glossy tyre and rim), in the tyre's box; each is its own button.</summary>
        public static readonly string[] Rims = ["art/level16/rim-star", "art/level16/rim-beadlock", "art/level16/rim-turbine"];

        /// <summary>The side panel's badge for the rims, on a tile like the other badges.</summary>
        public const string RimsIcon = "art/level16/icon-rims";

        /// <summary>
        /// The air filling. The compressor stands on the floor (outlet (300, 150)); the hose, 40 x 400, stretches from
        /// it by its pivot (20, 0); the nozzle is held at (70, 110) and plugs on with its tip (70, 232); a valve
        /// (40 x 90, tip (20, 6)) stands on each rim at <see cref="ValveOnWheel"/> from the wheel's centre.
        /// </summary>
        public const string Compressor = "art/level16/air-compressor", Hose = "art/level16/air-hose", Nozzle = "art/level16/air-nozzle",
            Valve = "art/level16/valve", PumpButton = "art/level16/pump-button";

        public static readonly Vector2 ValveOnWheel = new(56, -62), ValveTip = new(20, 6), NozzleTip = new(70, 232);

        /// <summary>How far the flat tyre's rim sits below a full tyre's axle: a valve on a flat tyre sits this much lower.</summary>
        public const float FlatRimDrop = 24f;

        /// <summary>
        /// The gauge, 760 x 300: the pressure number goes in its display (middle (380, 74)); the needle hangs by its tip
        /// (30, 106) on the scale line y 168, at gauge x <see cref="GaugeZeroX"/> + <see cref="GaugePixelsPerUnit"/> × its
        /// local x, so -3.3 .. 3.3 spans the scale and 0 .. 1.65 is the green band.
        /// </summary>
        public const string Gauge = "art/level16/air-gauge", GaugeNeedle = "art/level16/air-gauge-needle";

        public const float GaugeZeroX = 380f, GaugePixelsPerUnit = 100f;

        public static readonly Vector2 GaugeDisplay = new(380, 74), NeedleTip = new(30, 106);

        /// <summary>
        /// The truck tilts about the ground under the other tyre while one fills: the right (front) tyre's filling
        /// turns it about the left tyre's foot, the left tyre's about the right's. Points of the side view.
        /// </summary>
        public static readonly Vector2 TiltPivotForRight = new(220, 630), TiltPivotForLeft = new(740, 630);

        /// <summary>
        /// The colour pallet, 980 x 300, with ten blobs of paint; its picker (140 x 200) picks at its ring's middle
        /// (70, 70) and shows the picked colour through the tintable disc under its ring. The colour guns are the
        /// game's own paint gun.
        /// </summary>
        public const string Pallet = "art/level16/pallet", PalletPicker = "art/level16/pallet-picker",
            PalletPickerColour = "art/level16/pallet-picker-colour", PalletIcon = "art/level16/icon-pallet";

        public static readonly Vector2 PickerPoint = new(70, 70);

        public static readonly Vector2[] Swatches =
            [new(90, 150), new(179, 150), new(268, 150), new(357, 150), new(446, 150), new(535, 150), new(624, 150), new(713, 150), new(802, 150), new(891, 150)];

        public static readonly string[] SwatchColours =
            ["#e8322f", "#ff8a1a", "#ffd21f", "#8ad82a", "#1fa84a", "#18c2c2", "#1f6fd8", "#8338ec", "#ff5fa8", "#2c313c"];

        public const string Customer = "art/level16/customer";
    }
}
