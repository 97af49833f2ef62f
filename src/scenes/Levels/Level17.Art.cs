using System.Numerics;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The army truck of level 17: its side view with the wash coats, and the key points of its other views.</summary>
public static partial class Vehicles
{
    public static readonly VehicleArt ArmyTruck = new(
        "army truck", "art/level17/truck", "art/level17/truck-outline", "art/level17/truck-shadow",
        "art/level17/tyre-dirty", "art/level17/tyre-clean",
        Box: new(960, 560), WheelCentres: [new(220, 452), new(784, 452)], WheelRadius: 96f, TyreScale: 1.1f, Scale: 0.95f);

    /// <summary>The army truck's coats, views, parts and customer. Points are in each picture's art pixels (top-left, y down).</summary>
    public static class ArmyTruckArt
    {
        public const string Customer = "art/level17/customer";

        /// <summary>Coats in the side body's box, cut to its outline: mud for the water gun, foam for the soap, the rinse's sheen.</summary>
        public const string Mud = "art/level17/mud", Foam = "art/level17/foam", Wet = "art/level17/truck-wet";

        /// <summary>
        /// The broken weapon and its mount on the cab roof, each its own picture at the truck's art scale. The mount's
        /// foot lands on the roof hatch; the weapon's trunnion rests in the mount's cradle. Driven in with the lift down
        /// (the truck's ground at stage y -250), a zoom to (-159, -249) at 2 looks at about (564, 163) of the truck.
        /// </summary>
        public const string WeaponSupport = "art/level17/weapon-support", WeaponBroken = "art/level17/weapon-broken";

        public static readonly Vector2 WeaponSupportPivot = new(70, 108), WeaponSupportOnTruck = new(570, 150);

        /// <summary>The new mount the finished truck carries in the old one's place, drawn in the old one's box.</summary>
        public const string WeaponMount = "art/level17/weapon-mount";
        public static readonly Vector2 WeaponPivot = new(110, 96), WeaponOnTruck = new(570, 56);

        /// <summary>
        /// The side view: the truck standing on ground at stage y <see cref="SideGround"/> in the side set. Its old
        /// paint, the rust the side grinder takes off and the steel beneath, and the camouflage the side painter
        /// sprays, all in the body's box. Layers from the bottom: body, plain, bare, rust; camouflage over them all.
        /// </summary>
        public const string SidePlain = "art/level17/side-plain", SideRust = "art/level17/rust", SideBare = "art/level17/rust-bare",
            SideCamo = "art/level17/camo";

        public const float SideGround = -250f;

        /// <summary>
        /// The cracked panes the hammer breaks, each its own picture and the point of the truck its middle lands on:
        /// the troop box's two windows and the cab's. With the side set on its ground, a zoom of the set to
        /// (186.4, -263) at 3 looks at about (415, 202) of the truck, between them.
        /// </summary>
        public static readonly (string Path, Vector2 At)[] Glass =
        [
            ("art/level17/glass-1", new(281, 200)), ("art/level17/glass-2", new(391, 200)), ("art/level17/glass-3", new(550, 210)),
        ];

        /// <summary>
        /// The back view, 760 x 760 drawn 1:1 with its own ground shadow, its middle best at stage y <see cref="ViewY"/>:
        /// the rear doors with the spare carrier, its old paint, rust, bare steel and camouflage in its box.
        /// </summary>
        public const string Back = "art/level17/back", BackPlain = "art/level17/back-plain", BackRust = "art/level17/back-rust",
            BackBare = "art/level17/back-bare", BackCamo = "art/level17/back-camo";

        /// <summary>The front view, 760 x 760 drawn 1:1 like the back: grille, wings and winch bumper, its rust and bare steel.</summary>
        public const string Front = "art/level17/front", FrontRust = "art/level17/front-rust", FrontBare = "art/level17/front-bare";

        /// <summary>Where the back and front views sit on the stage: their ground line then lies at y -344, clear above the panels.</summary>
        public const float ViewY = 20f;

        public static readonly Vector2[] FrontRustSpots = [new(130, 462), new(240, 532), new(630, 462), new(520, 532)];

        /// <summary>
        /// The spare carrier's hub on the back view. The old spare (1:1, 220 x 220, its centre on the hub) is thrown off
        /// to the left; the new one is the clean wheel, put on at the same point.
        /// </summary>
        public const string SpareOld = "art/level17/spare-old";

        public static readonly Vector2 SpareHub = new(526, 330);

        /// <summary>Shards that fly from a pane as it breaks, each about 40 across.</summary>
        public static readonly string[] GlassShards = ["art/level17/glass-shard-1", "art/level17/glass-shard-2", "art/level17/glass-shard-3"];
    }
}
