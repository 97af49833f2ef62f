using System.Numerics;

namespace Gleamworks.Scenes.Pieces;

public static partial class Vehicles
{
    /// <summary>The police saloon: long and low, a push bar on the nose, a light bar on the roof.</summary>
    public static readonly VehicleArt PoliceCar = new(
        "police car", "art/level04/police-car", "art/level04/police-car-outline", "art/level04/police-car-shadow",
        "art/level04/tyre-dirty", "art/level04/tyre-clean",
        Box: new(960, 440), WheelCentres: [new(222, 352), new(736, 352)], WheelRadius: 87f, TyreScale: 1.15f, Scale: 0.95f);
}

/// <summary>
/// Where the police level's pictures land on the saloon, in the saloon's art pixels (from its top-left, y down):
/// the glass, the light bars, the stickers. <see cref="Vehicle.ToLocal"/> turns a point into the body's space.
/// </summary>
public static class PoliceCarArt
{
    /// <summary>The glass pictures (the cracked glass, the empty frame, the new windscreens) share this box.</summary>
    public static readonly Vector2 GlassTopLeft = new(230, 88), GlassSize = new(440, 100);

    /// <summary>Where the first hammer tap lands: between the two door windows.</summary>
    public static readonly Vector2 HammerCentre = new(459, 138);

    /// <summary>
    /// The shards the hammer knocks out one by one, each a picture whose view box is given in the saloon's own
    /// coordinates: its top-left, and the centre to tap.
    /// </summary>
    public static readonly (string Path, Vector2 TopLeft, Vector2 Centre)[] Shards =
    [
        ("art/level04/glass-shard-01", new(385, 94), new(404, 111)),
        ("art/level04/glass-shard-02", new(385, 94), new(425, 121)),
        ("art/level04/glass-shard-03", new(385, 133), new(423, 158)),
        ("art/level04/glass-shard-04", new(381, 133), new(399, 165)),
        ("art/level04/glass-shard-05", new(325, 133), new(367, 165)),
        ("art/level04/glass-shard-06", new(315, 113), new(344, 151)),
        ("art/level04/glass-shard-07", new(316, 98), new(353, 117)),
        ("art/level04/glass-shard-08", new(364, 97), new(382, 112)),
        ("art/level04/glass-shard-09", new(527, 97), new(548, 111)),
        ("art/level04/glass-shard-10", new(527, 99), new(571, 122)),
        ("art/level04/glass-shard-11", new(527, 127), new(570, 156)),
        ("art/level04/glass-shard-12", new(520, 127), new(541, 163)),
        ("art/level04/glass-shard-13", new(465, 127), new(501, 161)),
        ("art/level04/glass-shard-14", new(465, 112), new(489, 139)),
        ("art/level04/glass-shard-15", new(465, 94), new(498, 113)),
        ("art/level04/glass-shard-16", new(509, 96), new(527, 110)),
    ];

    /// <summary>A light bar's foot stands here on the roof; each light bar's own pivot is its foot.</summary>
    public static readonly Vector2 LightBarFoot = new(450, 86);

    /// <summary>The old sticker's centre on the front door; the new stickers go on the same spot.</summary>
    public static readonly Vector2 StickerCentre = new(560, 262);

    /// <summary>
    /// The heat gun's zoom for the sticker as the car stands in the work bay: scale 5, the sticker a little above
    /// the middle of the screen, with room under it for the gun.
    /// </summary>
    public static readonly (float Scale, Vector2 Position) StickerZoom = (5f, new(-380f, 500f));
}
