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

        /// <summary>The middles of the rust patches, each about 80 x 60.</summary>
        public static readonly Vector2[] RustSpots = [new(128, 318), new(452, 300), new(626, 330), new(902, 318)];

        public const string Customer = "art/level08/customer";
    }
}
