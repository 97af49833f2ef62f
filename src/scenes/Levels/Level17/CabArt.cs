using System.Numerics;
using Gleamworks.Scenes.Pieces;

namespace Gleamworks.Scenes.Levels.ArmyTruckParts;

/// <summary>The cab's pictures and the points where things lie in it, in the cab picture's pixels (top-left, y down).</summary>
internal static class CabArt
{
    /// <summary>
    /// The cab seen through the open side door, 1000 x 860 drawn 1:1, standing as a flat view on a ground line 430
    /// below its middle; its outline is the inside of the door frame, where the grime and the lather lie.
    /// </summary>
    public static readonly VehicleArt View = new(
        "army truck cab", "art/level17/cab", "art/level17/cab-outline", "art/level17/truck-shadow",
        "art/level17/tyre-clean", "art/level17/tyre-clean",
        Box: new(1000, 860), WheelCentres: [new(500, 860)], WheelRadius: 0f, TyreScale: 0f, Scale: 1f);

    /// <summary>The truck's side round the open door, behind the cab: its middle at stage y 90, its step's shadow on the bay's floor.</summary>
    public const string Skin = "art/level17/cab-skin";

    public const float SkinY = 90f;

    public const string Grime = "art/level17/cab-dirt", Lather = "art/level17/cab-foam";

    /// <summary>The cab's middle at stage y 20: its ground lies 430 below.</summary>
    public const float Ground = 20f - 430f;

    /// <summary>Where the cab's tools reach, in world units: inside the door frame.</summary>
    public static readonly (Vector2 min, Vector2 max) Reach = (new(-2.3f, -1.9f), new(2.3f, 2.05f));

    /// <summary>The litter, drawn at <see cref="LitterScale"/>, and the point of the cab's floor its middle lies on.</summary>
    public static readonly (string Path, Vector2 At)[] Litter =
    [
        ("art/level10/litter-can", new(150, 740)), ("art/level10/litter-paper", new(330, 770)), ("art/level10/litter-banana", new(560, 750)),
        ("art/level10/litter-bottle", new(870, 745)), ("art/level10/litter-wrapper", new(700, 785)),
    ];

    public const float LitterScale = 0.6f;

    public const string SeatIcon = "art/level17/icon-seat", RadioIcon = "art/level17/icon-radio", StickerIcon = "art/level17/icon-sticker",
        WeaponIcon = "art/level17/icon-weapon";

    public const float BinY = -2.3f;
}
