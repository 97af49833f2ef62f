using System.Numerics;

namespace Gleamworks.Desktop;

/// <summary>Where the 1080 x 1920 game screen sits in a window of any size: scaled to fit, centred, bars round it.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public const float GameWidth = 1080, GameHeight = 1920;

    public static Letterbox Fit(float pixelWidth, float pixelHeight)
    {
        var scale = MathF.Min(pixelWidth / GameWidth, pixelHeight / GameHeight);
        if (!(scale > 0)) scale = 1e-3f;
        return new Letterbox(scale, (pixelWidth - GameWidth * scale) / 2, (pixelHeight - GameHeight * scale) / 2);
    }

    /// <summary>A window pixel to a game pixel from the top-left, clamped to the screen.</summary>
    public Vector2 ToGame(float pixelX, float pixelY) => new(
        Math.Clamp((pixelX - OffsetX) / Scale, 0, GameWidth),
        Math.Clamp((pixelY - OffsetY) / Scale, 0, GameHeight));

    /// <summary>Whether a window pixel lies on the game screen rather than on a bar.</summary>
    public bool Contains(float pixelX, float pixelY)
    {
        var x = (pixelX - OffsetX) / Scale;
        var y = (pixelY - OffsetY) / Scale;
        return x >= 0 && x < GameWidth && y >= 0 && y < GameHeight;
    }
}
