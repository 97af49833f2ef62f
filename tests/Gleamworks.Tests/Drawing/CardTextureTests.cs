/*
 * Tests that art rasters handed out for a graphics card are held as textures, come back as pixels
 * in memory when no card is passed, and stay correctly counted. Each test opens a Card, a hidden
 * SDL window with an OpenGL context and a Skia context on top, and passes its Gr to the artwork
 * calls; leaving it out asks for memory pixels. Rasters and tiles are made in the background, so a
 * test waits for them before asking for an image. The held texture bytes are a static total, so
 * tests compare it with a reading taken at their start.
 */
using Gleamworks.Engine.Art;
using SDL;
using SkiaSharp;
using Xunit;
using static SDL.SDL3;

namespace Gleamworks.Tests.Drawing;

/// <summary>
/// Art drawn onto a graphics card keeps one copy, the texture, and hands pixels in memory to a memory surface. The
/// card here is the software OpenGL driver behind SDL's offscreen video, so it needs no display.
/// </summary>
public sealed unsafe class CardTextureTests
{
    /// <summary>
    /// Red on the left half, transparent on the right. At scale 2 it is 128 by 64 pixels, so x 10
    /// is red and x 100 is empty.
    /// </summary>
    private const string Red = """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="32"><rect x="0" y="0" width="32" height="32" fill="#ff0000"/></svg>""";

    /// <summary>
    /// Owns the window and both contexts; art drawn with Gr depends on them until Dispose.
    /// </summary>
    private sealed class Card : IDisposable
    {
        private readonly SDL_Window* _window;
        private readonly SDL_GLContextState* _context;

        private Card(SDL_Window* window, SDL_GLContextState* context, GRContext gr)
        {
            _window = window;
            _context = context;
            Gr = gr;
        }

        public GRContext Gr { get; }

        public static Card Open()
        {
            // The hint must come before SDL_Init, which picks the video driver.
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
            Assert.True(SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO), "SDL's offscreen video: " + SDL_GetError());
            var window = SDL_CreateWindow("card", 64, 64, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
            Assert.True(window is not null, "an OpenGL window: " + SDL_GetError());
            var context = SDL_GL_CreateContext(window);
            Assert.True(context is not null, "an OpenGL context: " + SDL_GetError());
            // The context must be current on this thread before GL functions are looked up and
            // Skia builds on them.
            SDL_GL_MakeCurrent(window, context);
            var gl = GRGlInterface.Create(name => SDL_GL_GetProcAddress(name));
            var gr = gl is null ? null : GRContext.CreateGl(gl);
            // Catches both failures: no GL interface, which leaves gr null, or no Skia context
            // made from it.
            Assert.NotNull(gr);
            return new Card(window, context, gr);
        }

        /// <summary>
        /// Undone in reverse order: Skia frees its GPU objects through the GL context, so that
        /// context must still exist when Gr goes.
        /// </summary>
        public void Dispose()
        {
            Gr.Dispose();
            SDL_GL_DestroyContext(_context);
            SDL_DestroyWindow(_window);
            SDL_Quit();
        }
    }

    private static SKColor PixelOf(SKImage image, int x, int y)
    {
        // Copies the image into a fixed RGBA layout first, so the colour read doesn't depend on
        // the image's own format.
        using var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Assert.True(image.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0));
        return bitmap.GetPixel(x, y);
    }

    // The art's raster at twice its size, drawn for the card: its texture.
    private static SKImage OnCard(Artwork art, Card card)
    {
        // Without the wait the raster might not be ready and TryGetRaster could return false.
        Assert.True(art.WaitForRaster(2f, 1f, TimeSpan.FromSeconds(10)));
        Assert.True(art.TryGetRaster(2f, 1f, out var texture, out _, card.Gr));
        Assert.True(texture.IsTextureBacked);
        return texture;
    }

    [Fact]
    public void ARasterDrawnOnTheCardIsHeldOnceAsItsTextureAndReadBackForAMemorySurface()
    {
        using var card = Card.Open();
        var art = Artwork.FromSvg(Red, "red-half");
        Assert.True(art.WaitForRaster(2f, 1f, TimeSpan.FromSeconds(10)));
        var texturesBefore = Artwork.HeldTextureBytes;
        // Four bytes a pixel at twice 64 by 32: 4 * 128 * 64 = 32768.
        const long bytes = 4L * 128 * 64;

        Assert.True(art.TryGetRaster(2f, 1f, out var onCard, out _, card.Gr));
        Assert.True(onCard.IsTextureBacked);
        Assert.Equal((1, 1), (art.RasterCount, art.TextureCount));
        Assert.Equal(bytes, Artwork.HeldTextureBytes - texturesBefore);

        // It draws as the raster did.
        using (var surface = SKSurface.Create(card.Gr, false, new SKImageInfo(128, 64, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            // Blue shows through the art's transparent half, so the pixel at x 100 proves that
            // alpha survived the upload.
            surface.Canvas.Clear(SKColors.Blue);
            surface.Canvas.DrawImage(onCard, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
            using var shown = surface.Snapshot();
            using var read = shown.ToRasterImage(true);
            Assert.Equal((SKColors.Red, SKColors.Blue), (PixelOf(read, 10, 10), PixelOf(read, 100, 10)));
        }

        // Another thread may not read the card: it is told there is no raster, rather than handed a texture that a
        // memory surface would draw as nothing.
        var elsewhere = true;
        // The flag starts true, so only the call returning false can clear it; Join makes the
        // result visible before it is checked.
        var other = new Thread(() => elsewhere = art.TryGetRaster(2f, 1f, out _, out _));
        other.Start();
        other.Join();
        Assert.False(elsewhere);

        // A memory surface gets pixels in memory, and the texture goes.
        Assert.True(art.TryGetRaster(2f, 1f, out var inMemory, out _));
        Assert.False(inMemory.IsTextureBacked);
        // With no surface behind it, the empty half reads as transparent black.
        Assert.Equal((SKColors.Red, new SKColor(0)), (PixelOf(inMemory, 10, 10), PixelOf(inMemory, 100, 10)));
        Assert.Equal((1, 0), (art.RasterCount, art.TextureCount));
        Assert.Equal(0, Artwork.HeldTextureBytes - texturesBefore);

        // Up again, and then freed with the art: nothing is left counted.
        Assert.True(art.TryGetRaster(2f, 1f, out _, out _, card.Gr));
        Assert.Equal(bytes, Artwork.HeldTextureBytes - texturesBefore);
        art.Release();
        Assert.Equal((0, 0), (art.RasterCount, art.TextureCount));
        Assert.Equal(0, Artwork.HeldTextureBytes - texturesBefore);
    }

    [Fact]
    public void TheBudgetFreesTexturesAsItFreesRastersButNotWhatIsOnScreen()
    {
        using var card = Card.Open();
        var seen = Artwork.FromSvg(Red, "seen");
        var gone = Artwork.FromSvg(Red, "gone");
        OnCard(gone, card);
        OnCard(seen, card);
        // Sleeping 60 ms puts both draws outside the 40 ms window below; drawing "seen" again
        // brings only that one back inside. The trim must follow within 40 ms.
        Thread.Sleep(60);
        Assert.True(seen.TryGetRaster(2f, 1f, out _, out _, card.Gr));

        // Over by one texture: the one drawn longest ago goes; the one drawn within the last moment stays.
        var freed = Artwork.TrimToBudget([seen, gone], 1, TimeSpan.FromMilliseconds(40));
        Assert.Equal(4L * 128 * 64, freed);
        Assert.Equal((0, 1), (gone.TextureCount, seen.TextureCount));
        seen.Release();
    }

    [Fact]
    public void ArtReleasedAfterTheCardIsGoneFreesItsTextures()
    {
        var art = Artwork.FromSvg(Red, "outlives");
        var texturesBefore = Artwork.HeldTextureBytes;
        // The card closes at the end of this statement, so Release runs with the texture's context
        // already destroyed, and the counts must still drop.
        using (var card = Card.Open()) OnCard(art, card);
        art.Release();
        Assert.Equal((0, 0), (art.RasterCount, art.TextureCount));
        Assert.Equal(0, Artwork.HeldTextureBytes - texturesBefore);
    }

    [Fact]
    public void TilesOfAZoomedRasterGoUpAndComeBackAsTheWholeRasterDoes()
    {
        using var card = Card.Open();
        var art = Artwork.FromSvg("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1600 1200"><rect x="20" y="20" width="560" height="500" fill="#ff0000"/></svg>""", "tiled red");
        var tiles = new List<Artwork.Tile>();
        var all = new SKRect(0, 0, 1600, 1200);
        art.GetTiles(2f, 1f, all, tiles, card.Gr);
        // The first call only starts the work. A tile with no pending task counts as ready, as
        // does one whose task has completed.
        Assert.True(SpinWait.SpinUntil(() => tiles.All(t => t.Pending is not { IsCompleted: false }), TimeSpan.FromSeconds(20)));

        art.GetTiles(2f, 1f, all, tiles, card.Gr);
        // Still nine after a second call with the same list: GetTiles replaces its contents rather
        // than adding to them.
        Assert.Equal(9, tiles.Count);
        Assert.All(tiles, t => Assert.True(t.Image is { IsTextureBacked: true }));
        Assert.Equal((9, 9), (art.TileCount, art.TextureCount));

        // Without a card the same nine tiles return as memory images and their textures are
        // dropped.
        art.GetTiles(2f, 1f, all, tiles);
        Assert.All(tiles, t => Assert.True(t.Image is { IsTextureBacked: false }));
        Assert.Equal((9, 0), (art.TileCount, art.TextureCount));
        // The rect starts at 20 units, pixel 40 at scale 2, so pixel 100 of the first tile lies
        // inside the red.
        Assert.Equal(SKColors.Red, PixelOf(tiles[0].Image!, 100, 100));
        art.Release();
    }
}
