using System.Numerics;
using Gleamworks.Engine.Art;
using SkiaSharp;

namespace Gleamworks.Engine.Drawing;

/// <summary>
/// A region of art as the game places it: its size in art pixels, a pivot (0..1 from the lower left),
/// how many art pixels make one world unit, and nine-slice borders.
/// </summary>
public sealed class Sprite
{
    public Sprite(Artwork art, SKRect? rect = null, Vector2? pivot = null, float pixelsPerUnit = 192f, Vector4 border = default, string? name = null)
    {
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        Art = art;
        Rect = rect ?? new SKRect(0, 0, art.Width, art.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name ?? art.Name;
    }

    public string Name { get; }

    public Artwork Art { get; }

    /// <summary>The region of the art, in art pixels from the top-left corner of its bounds.</summary>
    public SKRect Rect { get; }

    /// <summary>Width and height in art pixels.</summary>
    public Vector2 PixelSize => new(Rect.Width, Rect.Height);

    /// <summary>0..1 of the size, from the lower-left corner.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in art pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => PixelSize / PixelsPerUnit;

    /// <summary>The rectangle the sprite covers in its object's local space (y up), placed by the pivot.</summary>
    public RectF LocalRect
    {
        get
        {
            var s = Size;
            return new RectF(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public static Sprite FromSvg(string svg, string name = "svg", float pixelsPerUnit = 192f, Vector2? pivot = null) =>
        new(Artwork.FromSvg(svg, name), pivot: pivot, pixelsPerUnit: pixelsPerUnit);

    public static Sprite FromSvgFile(string path, float pixelsPerUnit = 192f, Vector2? pivot = null) =>
        new(Artwork.FromSvgFile(path), pivot: pivot, pixelsPerUnit: pixelsPerUnit);

    public static Sprite FromPicture(SKPicture picture, string name = "picture", float pixelsPerUnit = 192f, Vector2? pivot = null) =>
        new(Artwork.FromPicture(picture, name), pivot: pivot, pixelsPerUnit: pixelsPerUnit);

    public static Sprite FromImage(SKImage image, string name = "image", float pixelsPerUnit = 192f, Vector2? pivot = null) =>
        new(Artwork.FromImage(image, name), pivot: pivot, pixelsPerUnit: pixelsPerUnit);

    /// <summary>The same art with other borders, for a nine-sliced panel or button.</summary>
    public Sprite WithBorder(Vector4 border) => new(Art, Rect, Pivot, PixelsPerUnit, border, Name);

    public override string ToString() => Name;
}
