using System.Numerics;
using Gleamworks.Scenes.Pieces;

namespace Gleamworks.Scenes.Levels.ArmyTruckParts;

/// <summary>The cab's pictures and the points where things lie in it, in the cab picture's pixels (top-left, y down).</summary>
internal static class CabArt
{
    public static readonly VehicleArt View = Vehicles.Estate with { Body = Vehicles.EstateArt.Cabin };

    public const string Grime = "art/level10/seat-dirt", Lather = "art/level10/cabin-soap";

    public const float Ground = -250f;

    public static readonly (Vector2 min, Vector2 max) Reach = (new(-2.3f, -1.1f), new(2.3f, 1.2f));

    public static readonly string[] Litter = Vehicles.EstateArt.Litter;
    public static readonly Vector2[] LitterSpots = [.. Vehicles.EstateArt.LitterSpots.Take(5)];
    public const float LitterScale = Vehicles.EstateArt.LitterScale;

    public const float BinY = -2.2f;

    public const string SeatIcon = "art/level17/icon-seat", RadioIcon = "art/level17/icon-radio", StickerIcon = "art/level17/icon-sticker",
        WeaponIcon = "art/level17/icon-weapon";
}
