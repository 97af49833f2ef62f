using SkiaSharp;

namespace Gleamworks.Engine.Art;

// Whole rasters of the art at the scales it is seen at: made in the background, looked up for drawing.
public sealed partial class Artwork
{
    /// <summary>
    /// Waits up to <paramref name="limit"/> for the raster of a scale, started if it isn't yet; true once it is ready.
    /// </summary>
    public bool WaitForRaster(float scale, float anchor, TimeSpan limit)
    {
        try
        {
            var task = Prepare(scale, anchor);
            if (task.IsCompleted) return task.Wait(limit);
            using var timed = FrameProfile.Active?.Time($"art: waited for a raster");
            return task.Wait(limit);
        }
        catch (AggregateException)
        {
            return false;
        }
    }

    /// <summary>
    /// The scale a raster is made at for drawing at <paramref name="scale"/> (device pixels per art pixel):
    /// the smallest step of √2 from <paramref name="anchor"/> that is at least that scale, within the caps.
    /// The anchor is the scale the art is seen at when nothing is zoomed, so art at rest draws pixel for pixel.
    /// </summary>
    public float RasterScaleFor(float scale, float anchor = 1f)
    {
        if (anchor <= 0f || !float.IsFinite(anchor)) anchor = 1f;
        var wanted = (int)MathF.Ceiling(2f * MathF.Log2(Math.Max(scale, 1f / 64f) / anchor) - 1e-3f);
        // The caps round down, so that no raster passes them.
        var cap = Math.Min(MaxScale, MaxRasterSize / Math.Max(1f, Math.Max(Width, Height)));
        var capped = (int)MathF.Floor(2f * MathF.Log2(cap / anchor) + 1e-3f);
        return Quantise(anchor * MathF.Pow(2f, Math.Min(wanted, capped) / 2f));
    }

    // Keys of rasters: scales to five significant bits after the point, so that equal steps meet.
    private static int KeyOf(float scale) => (int)MathF.Round(scale * 4096f);

    private static float Quantise(float scale) => Math.Max(1, KeyOf(scale)) / 4096f;

    /// <summary>Starts rasterising for a scale in the background; the task ends when the raster is ready.</summary>
    public Task Prepare(float scale, float anchor = 1f)
    {
        if (_image is not null) return Task.CompletedTask;
        var rs = RasterScaleFor(scale, anchor);
        var key = KeyOf(rs);
        lock (_gate)
        {
            if (_rasters.ContainsKey(key)) return Task.CompletedTask;
            if (_pending.TryGetValue(key, out var t)) return t;
            // A raster that failed is not tried again every frame.
            if (Error is not null) return Task.FromException(new InvalidDataException(Error));
            var gen = _generation;
            var task = Task.Run(() => Rasterise(key, rs, gen));
            _pending[key] = task;
            return task;
        }
    }

    /// <summary>
    /// The best raster for drawing at a scale: the one of its step if ready, else the nearest ready one
    /// (asking for the right one meanwhile). False when none is ready: draw the picture instead. The raster comes as
    /// <paramref name="gpu"/> draws it: there, a texture on the graphics card; without one, pixels in memory.
    /// </summary>
    public bool TryGetRaster(float scale, float anchor, out SKImage raster, out float rasterScale, GRContext? gpu = null)
    {
        if (_image is not null)
        {
            raster = _image;
            rasterScale = 1f;
            return true;
        }
        rasterScale = RasterScaleFor(scale, anchor);
        var key = KeyOf(rasterScale);
        lock (_gate)
        {
            if (_rasters.TryGetValue(key, out raster!))
            {
                _drawnAt[key] = Environment.TickCount64;
                if (ForCanvas(_rasters, key, raster, gpu) is not { } fit) return false;
                raster = fit;
                return true;
            }
        }
        lock (_gate)
        {
            // While a zoom runs, the scale passes one step after another: only one raster is made at a time,
            // and the next for the scale wanted once it is done, rather than one for every step passed.
            if (_pending.Count == 0) Prepare(scale, anchor);
            if (NearestRaster(key, out raster, out var best, gpu))
            {
                rasterScale = best / 4096f;
                return true;
            }
        }
        rasterScale = 0f;
        return false;
    }

    // Under the gate: the ready raster nearest in scale to the key's, marked drawn now, as the canvas draws it.
    private bool NearestRaster(int key, out SKImage raster, out int best, GRContext? gpu)
    {
        best = -1;
        foreach (var k in _rasters.Keys)
            if (best < 0 || Math.Abs(MathF.Log(k / (float)key)) < Math.Abs(MathF.Log(best / (float)key)))
                best = k;
        if (best < 0)
        {
            raster = null!;
            return false;
        }
        _drawnAt[best] = Environment.TickCount64;
        raster = ForCanvas(_rasters, best, _rasters[best], gpu)!;
        return raster is not null;
    }

    /// <summary>Width and height in pixels of the whole raster made at a raster scale.</summary>
    public (int width, int height) RasterSizeAt(float rasterScale) =>
        (Math.Max(1, (int)MathF.Round(Width * rasterScale)), Math.Max(1, (int)MathF.Round(Height * rasterScale)));

    private void Rasterise(int key, float s, int generation)
    {
        var (w, h) = RasterSizeAt(s);
        Make(_rasters, _pending, key, new SKRectI(0, 0, w, h), s, generation, crop: false);
    }

    // Renders the pixels of the raster at scale s and keeps them under the id, unless the art was released meanwhile.
    private void Make<TId>(Dictionary<TId, SKImage> into, Dictionary<TId, Task> pending, TId id, SKRectI pixels, float s, int generation, bool crop)
        where TId : notnull
    {
        SKImage? image = null;
        var blank = false;
        var kept = pixels;
        try
        {
            var (w, h) = RasterSizeAt(s);
            (image, kept) = Render(w, h, pixels, crop);
            blank = image is null;
        }
        finally
        {
            lock (_gate)
            {
                pending.Remove(id);
                if (image is not null)
                {
                    if (generation == _generation && !into.ContainsKey(id))
                    {
                        into[id] = image;
                        if (id is int key) _madeAt[key] = Environment.TickCount64;
                        if (kept != pixels && id is ValueTuple<int, int, int> cropped) _tileCorners[cropped] = new SKPointI(kept.Left, kept.Top);
                        Held(image, added: true);
                        Interlocked.Increment(ref _version);
                    }
                    else image.Dispose();
                }
                else if (blank && generation == _generation && id is ValueTuple<int, int, int> tile)
                {
                    _blankTiles.Add(tile);
                    Interlocked.Increment(ref _version);
                }
            }
        }
    }

    // The part of the art's raster of w x h pixels that covers the given raster pixels. Cropped, if asked, to what
    // shows there and a transparent pixel round it, so that drawing it filtered blends its edges as the whole would;
    // null where nothing shows. Also the raster pixels it covers.
    private (SKImage? image, SKRectI pixels) Render(int w, int h, SKRectI part, bool crop = false)
    {
        var picture = Picture ?? throw new InvalidDataException(Error);
        // Whole pixels, the scale stretched by less than a pixel to fill them: an opaque picture stays
        // opaque to its edges, and art at rest still lands pixel for pixel.
        using var bitmap = new SKBitmap(new SKImageInfo(part.Width, part.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(bitmap))
        {
            c.Clear(SKColors.Transparent);
            c.Translate(-part.Left, -part.Top);
            c.Scale(w / Width, h / Height);
            c.Translate(-Bounds.Left, -Bounds.Top);
            c.DrawPicture(picture);
        }
        var keep = new SKRectI(0, 0, part.Width, part.Height);
        bool opaque;
        if (crop)
        {
            (opaque, var shown) = Coverage(bitmap);
            if (shown.IsEmpty) return (null, part);
            keep = SKRectI.Intersect(keep, SKRectI.Inflate(shown, 1, 1));
        }
        else opaque = IsOpaque(bitmap);
        // Art with no transparent pixel (a backdrop) is marked opaque: it is then copied, not blended.
        var info = new SKImageInfo(keep.Width, keep.Height, bitmap.ColorType, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        var image = SKImage.FromPixelCopy(info, bitmap.GetPixels() + keep.Top * bitmap.RowBytes + keep.Left * 4, bitmap.RowBytes);
        if (image is null)
        {
            lock (_gate) Error ??= $"no raster of {part.Width} x {part.Height} for art '{Name}'";
            throw new InvalidOperationException(Error);
        }
        keep.Offset(part.Left, part.Top);
        return (image, keep);
    }

    // Whether every pixel is opaque, and the smallest rectangle holding every pixel that shows (empty if none does).
    private static unsafe (bool opaque, SKRectI shown) Coverage(SKBitmap bitmap)
    {
        var p = (byte*)bitmap.GetPixels();
        var opaque = bitmap.Width * bitmap.Height > 0;
        int left = bitmap.Width, right = -1, top = -1, bottom = -1;
        for (var y = 0; y < bitmap.Height; y++)
        {
            var row = p + y * bitmap.RowBytes;
            int first = -1, last = -1;
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (row[x * 4 + 3] == 0) continue;
                if (first < 0) first = x;
                last = x;
            }
            if (opaque) opaque = first == 0 && last == bitmap.Width - 1 && AllOpaque(row, bitmap.Width);
            if (first < 0) continue;
            if (top < 0) top = y;
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, last);
        }
        return (opaque, top < 0 ? SKRectI.Empty : new SKRectI(left, top, right + 1, bottom + 1));
    }

    private static unsafe bool AllOpaque(byte* row, int width)
    {
        for (var x = 0; x < width; x++)
            if (row[x * 4 + 3] != 255) return false;
        return true;
    }

    private static unsafe bool IsOpaque(SKBitmap bitmap)
    {
        var p = (byte*)bitmap.GetPixels();
        for (var y = 0; y < bitmap.Height; y++)
            if (!AllOpaque(p + y * bitmap.RowBytes, bitmap.Width)) return false;
        return bitmap.Width * bitmap.Height > 0;
    }

    /// <summary>Whether the raster made for a scale is opaque; for tests and tools.</summary>
    public bool? IsRasterOpaque(float scale, float anchor = 1f)
    {
        lock (_gate)
            return _rasters.TryGetValue(KeyOf(RasterScaleFor(scale, anchor)), out var r) ? r.AlphaType == SKAlphaType.Opaque : null;
    }
}
