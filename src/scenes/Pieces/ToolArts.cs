using System.Numerics;

namespace Gleamworks.Scenes.Pieces;

/// <summary>A tool's picture: drawn pointing up the screen at <see cref="Scale"/>, its working tip in art pixels.</summary>
public sealed record ToolArt(string Path, Vector2 Size, Vector2 Tip, float Scale);

public static class ToolArts
{
    // Large enough to read at a glance in the player's hand: the grip is about as tall as a wheel.
    public static readonly ToolArt GunLow = new("art/common/gun-low", new(260, 700), new(120, 14), 0.95f);
    public static readonly ToolArt GunMedium = new("art/common/gun-medium", new(260, 760), new(110, 10), 0.95f);
    public static readonly ToolArt GunHard = new("art/common/gun-hard", new(260, 900), new(110, 8), 0.9f);
    public static readonly ToolArt SoapGun = new("art/common/soap-gun", new(350, 800), new(200, 12), 0.9f);
}
