using System.Numerics;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The boy's orange sports car of level 6, the leaves lying on it and its stickers.</summary>
public static partial class Vehicles
{
    public static readonly VehicleArt SportsCar = new(
        "sportscar", "art/level06/sportscar", "art/level06/sportscar-outline", "art/level06/sportscar-shadow",
        "art/level06/tyre-dirty", "art/level06/tyre-clean",
        Box: new(960, 440), WheelCentres: [new(222, 352), new(748, 352)], WheelRadius: 87f, TyreScale: 1.15f, Scale: 0.95f);

    /// <summary>
    /// The background's anchored position that puts a point of a vehicle's art in the middle of the screen at a zoom
    /// of <paramref name="scale"/>, the vehicle's tyres on a ground line at stage y <paramref name="groundY"/>.
    /// </summary>
    private static Vector2 CentredZoom(VehicleArt art, Vector2 point, float groundY, float scale) =>
        -(Vehicle.ToLocal(art, point) * art.Scale + new Vector2(0, groundY + Vehicle.RideHeight(art))) * scale;

    /// <summary>The sports car's coats, leaves and sticker art. Points are in the car's art pixels (top-left, y down).</summary>
    public static class SportsCarArt
    {
        /// <summary>Coats in the body's box, cut to its outline.</summary>
        public const string Mud = "art/level06/mud", Dust = "art/common/dust", Foam = "art/level06/foam", Wet = "art/level06/sportscar-wet";

        public const string Customer = "art/level06/customer";

        /// <summary>The autumn driveway where the car waits under its leaves before it goes into the bay; the bay's size.</summary>
        public const string Driveway = "art/level06/autumn-drive";

        /// <summary>One leaf lying on the car: its picture (pivot at the picture's centre), where that centre lies, its turn.</summary>
        public readonly record struct Leaf(string Path, Vector2 At, float Degrees);

        /// <summary>
        /// The leaves as they lie on the car, back to front: on the rear deck, the roof, the door, the front wing and the
        /// bonnet, every one on the body so that the blower reaches it.
        /// </summary>
        public static readonly Leaf[] Leaves =
        [
            new("art/level06/leaf-oak", new(130, 232), -18f),
            new("art/level06/leaf-birch", new(236, 206), 24f),
            new("art/level06/leaf-maple", new(396, 176), -32f),
            new("art/level06/leaf-ginkgo", new(520, 142), 12f),
            new("art/level06/leaf-beech", new(430, 268), 70f),
            new("art/level06/leaf-maple", new(760, 226), 20f),
            new("art/level06/leaf-oak", new(860, 252), 146f),
            new("art/level06/leaf-birch", new(596, 322), -60f),
            new("art/level06/leaf-beech", new(318, 250), 200f),
            new("art/level06/leaf-ginkgo", new(96, 262), -40f),
            new("art/level06/leaf-birch", new(330, 290), 110f),
            new("art/level06/leaf-oak", new(470, 210), -80f),
            new("art/level06/leaf-maple", new(560, 170), 60f),
            new("art/level06/leaf-beech", new(660, 250), -20f),
            new("art/level06/leaf-ginkgo", new(615, 300), 170f),
            new("art/level06/leaf-birch", new(800, 245), 40f),
            new("art/level06/leaf-maple", new(440, 345), -120f),
            new("art/level06/leaf-oak", new(380, 320), 25f),
            new("art/level06/leaf-ginkgo", new(900, 280), -70f),
            new("art/level06/leaf-beech", new(540, 330), 135f),
        ];

        /// <summary>The leaves are drawn at this share of their art's size on the car.</summary>
        public const float LeafScale = 0.8f;

        /// <summary>The old sticker's centre on the front wing, ahead of the door; every sticker picture is hung from its own centre.</summary>
        public static readonly Vector2 StickerCentre = new(588, 250);

        /// <summary>
        /// Where a new sticker goes: the middle of the door, between its seams and clear of the window and the sill,
        /// drawn a little larger than its art so that it fills the door as its chooser tile shows it.
        /// </summary>
        public static readonly Vector2 NewStickerCentre = new(456, 279);

        public const float NewStickerScale = 1.08f;

        /// <summary>The door's handle on its own, laid over a new sticker where it stands proud of the door; its centre.</summary>
        public const string DoorHandle = "art/level06/door-handle";

        public static readonly Vector2 DoorHandleCentre = new(508, 224.5f);

        /// <summary>
        /// The background's anchored position that centres the sticker on screen at the sticker's close-up of scale 5,
        /// with the lift down as the car stands when the heat gun comes: a zoom to P at scale s looks at -P / s.
        /// </summary>
        public static Vector2 StickerZoom => CentredZoom(SportsCar, StickerCentre, WashBay.DeckTopRaised - 100, 5f);

        /// <summary>The old sticker as the heat gun finds it, softened and bubbling under it, and the glue left under it.</summary>
        public const string StickerOld = "art/level06/sticker-old", StickerSoft = "art/level06/sticker-soft",
            StickerResidue = "art/level06/sticker-residue";

        /// <summary>The new stickers, the two sprite sets of the sticker test; each set differs in shape.</summary>
        public static readonly string[] StickersA = ["art/level06/sticker-a-bolt", "art/level06/sticker-a-flame", "art/level06/sticker-a-star"];

        public static readonly string[] StickersB = ["art/level06/sticker-b-number", "art/level06/sticker-b-checker", "art/level06/sticker-b-claw"];
    }
}
