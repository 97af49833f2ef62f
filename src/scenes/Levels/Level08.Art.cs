using System.Numerics;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The ambulance of level 8: its side view with the rust on its flanks, and its coats.</summary>
public static partial class Vehicles
{
    public static readonly VehicleArt Ambulance = new(
        "ambulance", "art/level08/ambulance", "art/level08/ambulance-outline", "art/level08/ambulance-shadow",
        "art/level08/tyre-dirty", "art/level08/tyre-clean",
        Box: new(960, 440), WheelCentres: [new(214, 356), new(744, 356)], WheelRadius: 87f, TyreScale: 1.1f, Scale: 0.95f);

    /// <summary>The ambulance's coats and customer. Points are in the side view's art pixels (top-left, y down).</summary>
    public static class AmbulanceArt
    {
        /// <summary>Coats in the body's box, cut to its outline: mud for the water gun, foam for the soap, the rinse's sheen.</summary>
        public const string Mud = "art/common/mud", Foam = "art/level08/foam", Wet = "art/level08/ambulance-wet";

        /// <summary>
        /// The flanks' repair, three layers in the body's box from the top down: the rust the grinder takes off, the
        /// bare steel it leaves, and the fresh paint that covers the steel.
        /// </summary>
        public const string Rust = "art/level08/rust", RustBare = "art/level08/rust-bare", Paint = "art/level08/paint";

        /// <summary>The middles of the rust patches, each about 120 x 85.</summary>
        public static readonly Vector2[] RustSpots = [new(102, 318), new(452, 300), new(604, 330), new(902, 318)];

        public const string Customer = "art/level08/customer";

        /// <summary>The sticker chooser's options, each in the body's box on the patient box round (170, 140), and their buttons.</summary>
        public static readonly string[] Stickers = ["art/level08/sticker-heart", "art/level08/sticker-wings", "art/level08/sticker-stars"];

        public static readonly string[] StickerIcons =
            ["art/level08/icon-sticker-heart", "art/level08/icon-sticker-wings", "art/level08/icon-sticker-stars"];

        /// <summary>The siren chooser's light bars, each in the body's box standing on the cab roof at (737, 96), and their buttons.</summary>
        public static readonly string[] Sirens = ["art/level08/siren-bar", "art/level08/siren-domes", "art/level08/siren-led"];

        public static readonly string[] SirenIcons = ["art/level08/icon-siren-bar", "art/level08/icon-siren-domes", "art/level08/icon-siren-led"];

        /// <summary>
        /// The back of the ambulance with its doors open, 800 x 800 drawn 1:1: the doorway (x 150..650, y 110..610)
        /// shows the empty patient bay. The bay's dirt and every fitting share its box.
        /// </summary>
        public const string Rear = "art/level08/rear", BayDirt = "art/level08/bay-dirt";

        /// <summary>The rear doors, each in its own 260 x 500 box, and where their hinges are in that box.</summary>
        public const string DoorLeft = "art/level08/door-left", DoorRight = "art/level08/door-right";

        /// <summary>The doors' inside faces, in the same boxes: shown in their place once a door has turned past side-on.</summary>
        public const string DoorLeftInside = "art/level08/door-left-inside", DoorRightInside = "art/level08/door-right-inside";

        public static readonly Vector2 DoorLeftHinge = new(0, 260), DoorRightHinge = new(260, 260);

        /// <summary>Where the hinges lie on the rear view: the doors turn about the doorway's sides.</summary>
        public static readonly Vector2 DoorLeftOnRear = new(150, 350), DoorRightOnRear = new(650, 350);

        /// <summary>The six equipment choosers in the order they come, each option over the rear view, with its button.</summary>
        public static readonly (string Name, string[] Options)[] Equipment =
        [
            ("toplight", ["strip", "domes", "panel"]),
            ("bumper", ["rubber", "step", "hazard"]),
            ("brakelights", ["stacked", "round", "chevron"]),
            ("stretcher", ["trolley", "spine-board", "folding"]),
            ("oxygen", ["tall", "twin", "bag"]),
            ("firstaid", ["case", "bag", "cabinet"]),
        ];

        public static string Option(string chooser, string option) => $"art/level08/{chooser}-{option}";

        public static string OptionIcon(string chooser, string option) => $"art/level08/icon-{chooser}-{option}";

        /// <summary>A top light switched on: the lens bright, with its glow and the light falling into the bay.</summary>
        public static string LitTopLight(string option) => $"art/level08/toplight-{option}-lit";
    }
}
