using SkiaSharp;

namespace Gleamworks.Engine.Art;

// Drawn onto the graphics card, a raster goes up as a texture; keeping the raster as well would hold the art twice
// (on a machine without a graphics card, both in the program's own memory). So the first time a raster is drawn
// there, its texture takes its place and the pixels in memory are let go; a memory surface that asks for it later
// (a picture of the frame, a coverage sampled) has it read back, and it goes up again when the card next draws it.
// The budget counts each once, in whichever form it is held.
public sealed partial class Artwork
{
    private static long _textureBytes;

    // The thread that draws onto the graphics card: only it may read a texture back.
    private static volatile int _cardThread;

    /// <summary>Bytes of those rasters that are held as textures on the graphics card now.</summary>
    public static long HeldTextureBytes => Interlocked.Read(ref _textureBytes);

    /// <summary>How many of the art's rasters and tiles are held as textures on the graphics card now.</summary>
    public int TextureCount
    {
        get
        {
            lock (_gate) return _rasters.Values.Concat(_tiles.Values).Count(i => i.IsTextureBacked);
        }
    }

    // Under the gate: the image held under the id as a canvas of the given graphics context draws it (none: a memory
    // surface), put in its place. Null when a texture is wanted in memory on a thread that may not read the card.
    private SKImage? ForCanvas<TId>(Dictionary<TId, SKImage> held, TId id, SKImage image, GRContext? gpu)
        where TId : notnull
    {
        if (image.IsTextureBacked == gpu is not null) return image;
        SKImage? moved;
        if (gpu is not null)
        {
            // Outside the card's own budget: the art's budget rules these, and the card's is left to its layers.
            moved = image.ToTextureImage(gpu, false, false);
            // A card that can't take it draws the raster as it always could.
            if (moved is null || !moved.IsTextureBacked)
            {
                moved?.Dispose();
                return image;
            }
            _cardThread = Environment.CurrentManagedThreadId;
        }
        else
        {
            if (Environment.CurrentManagedThreadId != _cardThread) return null;
            moved = image.ToRasterImage(true);
            if (moved is null || moved.IsTextureBacked)
            {
                moved?.Dispose();
                return null;
            }
        }
        held[id] = moved;
        Held(image, added: false);
        Held(moved, added: true);
        image.Dispose();
        return moved;
    }
}
