using SkiaSharp;

namespace Gleamworks.Engine.Art;

// Large art zoomed in is made and kept only in the tiles that are in view.
public sealed partial class Artwork
{
    /// <summary>
    /// A raster for a zoom beyond the art's rest scale that would hold more pixels than this is made in tiles, and
    /// only the tiles in view are made and kept: a backdrop zoomed three times over needs a window's worth of
    /// pixels, not nine.
    /// </summary>
    public const long TiledAbove = 1L << 20;

    /// <summary>Width and height of a tile in raster pixels (less at the right and bottom edges).</summary>
    public const int TileSize = 512;

    /// <summary>
    /// Whether drawing at <paramref name="scale"/> goes through tiles: vector art whose whole raster there would hold
    /// more than <see cref="TiledAbove"/> pixels.
    /// </summary>
    public bool IsTiledAt(float scale, float anchor = 1f) => _image is null && IsTiled(RasterScaleFor(scale, anchor));

    private bool IsTiled(float rasterScale)
    {
        var (w, h) = RasterSizeAt(rasterScale);
        return (long)w * h > TiledAbove;
    }

    /// <summary>
    /// The scale of the largest whole raster, a step of √2 below the one for <paramref name="scale"/>, that is not
    /// tiled: made ahead, it stands in for tiles until they are ready.
    /// </summary>
    public float StandInScaleFor(float scale, float anchor = 1f)
    {
        var rs = RasterScaleFor(scale, anchor);
        for (var i = 0; i < 64 && IsTiled(rs); i++) rs = RasterScaleFor(rs / MathF.Sqrt(2f) * 0.999f, anchor);
        return rs;
    }

    /// <summary>A tile of a raster: its pixels (null while being made) and the raster pixels it covers.</summary>
    public readonly record struct Tile(SKImage? Image, SKRectI Pixels, Task? Pending);

    /// <summary>
    /// The tiles of the raster for drawing at <paramref name="scale"/> that meet <paramref name="seen"/> (a rectangle
    /// of art pixels from the top-left of <see cref="Bounds"/>), row by row, and the raster's scale. Tiles not ready
    /// come with a null image; they are made in the background, all of one scale at once, and those of the next
    /// scale once no other raster of the art is being made (a zoom passes one scale after another).
    /// </summary>
    public float GetTiles(float scale, float anchor, SKRect seen, List<Tile> into, GRContext? gpu = null)
    {
        into.Clear();
        var rs = RasterScaleFor(scale, anchor);
        var key = KeyOf(rs);
        var (w, h) = RasterSizeAt(rs);
        float kx = w / Width, ky = h / Height;
        var columns = (w + TileSize - 1) / TileSize;
        var rows = (h + TileSize - 1) / TileSize;
        var x0 = Math.Clamp((int)MathF.Floor(seen.Left * kx / TileSize), 0, columns - 1);
        var x1 = Math.Clamp((int)MathF.Ceiling(seen.Right * kx / TileSize), x0 + 1, columns);
        var y0 = Math.Clamp((int)MathF.Floor(seen.Top * ky / TileSize), 0, rows - 1);
        var y1 = Math.Clamp((int)MathF.Ceiling(seen.Bottom * ky / TileSize), y0 + 1, rows);
        if (seen.Right <= 0 || seen.Bottom <= 0 || seen.Left >= Width || seen.Top >= Height || seen.IsEmpty) return rs;
        var now = Environment.TickCount64;
        lock (_gate)
        {
            var busy = _pending.Count > 0;
            foreach (var k in _tilesPending.Keys) busy |= k.key != key;
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    var id = (key, x, y);
                    var pixels = new SKRectI(x * TileSize, y * TileSize, Math.Min(w, (x + 1) * TileSize), Math.Min(h, (y + 1) * TileSize));
                    if (_blankTiles.Contains(id)) continue;
                    if (_tiles.TryGetValue(id, out var tile) && ForCanvas(_tiles, id, tile, gpu) is { } fit)
                    {
                        tile = fit;
                        if (_tileCorners.TryGetValue(id, out var corner)) pixels = SKRectI.Create(corner.X, corner.Y, tile.Width, tile.Height);
                        _tileDrawnAt[id] = now;
                        into.Add(new Tile(tile, pixels, null));
                        continue;
                    }
                    if (!_tilesPending.TryGetValue(id, out var task) && !busy && Error is null)
                    {
                        var gen = _generation;
                        _tilesPending[id] = task = Task.Run(() => RasteriseTile(id, rs, pixels, gen));
                    }
                    into.Add(new Tile(null, pixels, task));
                }
            }
        }
        return rs;
    }

    /// <summary>
    /// The whole raster nearest in scale to <paramref name="scale"/> that is ready, to stand in for tiles still
    /// being made; false when there is none.
    /// </summary>
    public bool TryGetNearestRaster(float scale, out SKImage raster, GRContext? gpu = null)
    {
        if (_image is not null)
        {
            raster = _image;
            return true;
        }
        lock (_gate) return NearestRaster(KeyOf(Math.Max(scale, 1f / 4096f)), out raster, out _, gpu);
    }

    // Under the gate. Tiles out of view go once undrawn for the idle time while the art has been drawn since, and
    // those of a scale that a zoom has passed through in a quarter of it; those drawn with the art's last drawing
    // stay, for a view that comes back.
    private int TrimTiles(long now, long latest, TimeSpan idle)
    {
        if (_tileDrawnAt.Count == 0) return 0;
        var (newestKey, newestAt) = (0, long.MinValue);
        foreach (var (id, at) in _tileDrawnAt)
            if (at > newestAt) (newestKey, newestAt) = (id.key, at);
        var freed = 0;
        foreach (var (id, at) in _tileDrawnAt.ToArray())
        {
            var life = id.key == newestKey ? idle.TotalMilliseconds : idle.TotalMilliseconds / 4;
            if (at >= latest - SameDrawing || now - at < life) continue;
            _tileDrawnAt.Remove(id);
            _tileCorners.Remove(id);
            if (!_tiles.Remove(id, out var tile)) continue;
            Held(tile, added: false);
            tile.Dispose();
            freed++;
        }
        return freed;
    }

    // Tiles drawn this close together belong to one frame's drawing of the art.
    private const long SameDrawing = 250;

    private void RasteriseTile((int key, int x, int y) id, float s, SKRectI pixels, int generation) =>
        Make(_tiles, _tilesPending, id, pixels, s, generation, crop: true);
}
