using Gleamworks.Engine.Art;
using SkiaSharp;

namespace Gleamworks.Engine.Drawing;

/// <summary>
/// Draws sprites into rectangles of the canvas's current local space (y up, as <see cref="DrawContext.Use"/>
/// leaves it). Vector art comes from its raster for the scale it is seen at, or from the picture itself
/// while that raster is not ready, so nothing is ever missing.
/// </summary>
public static class SpriteDrawing
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private static readonly SKSamplingOptions PixelForPixel = new(SKFilterMode.Nearest, SKMipmapMode.None);

    /// <summary>Device pixels per art pixel of a world sprite at rest: the camera's 192 game pixels a unit on the device.</summary>
    public static float RestScale(DrawContext ctx, Sprite sprite) => ctx.DeviceScale * 192f / sprite.PixelsPerUnit;

    /// <summary>Draws the sprite stretched over <paramref name="rect"/>, tinted, with the context's alpha.</summary>
    /// <param name="restScale">
    /// Device pixels per art pixel when the sprite is not zoomed or scaled; rasters are made in steps of √2
    /// from it, so that art at rest is drawn pixel for pixel. By default that of a world sprite
    /// (<see cref="RestScale"/>); a UI image passes the scale its rectangle has at rest.
    /// </param>
    public static void DrawSprite(this DrawContext ctx, Sprite sprite, RectF rect, Color tint, float alpha = 1f, bool flipX = false, bool flipY = false, float? restScale = null)
    {
        using var paint = PaintFor(tint, alpha * ctx.Alpha);
        if (paint is null) return;
        Draw(ctx.Canvas, sprite, rect, paint, flipX, flipY, restScale ?? RestScale(ctx, sprite));
    }

    /// <summary>Draws the sprite nine-sliced over <paramref name="rect"/>: corners keep their size, edges and centre stretch.</summary>
    /// <param name="borderScale">Local units per art pixel of the borders; by default the sprite's own.</param>
    public static void DrawSliced(this DrawContext ctx, Sprite sprite, RectF rect, Color tint, float alpha = 1f, float? borderScale = null, float? restScale = null)
    {
        using var paint = PaintFor(tint, alpha * ctx.Alpha);
        if (paint is null) return;
        var b = sprite.Border;
        var k = borderScale ?? 1f / sprite.PixelsPerUnit;
        // Borders that don't fit are shrunk in proportion, as a rectangle smaller than its corners needs.
        var fx = Math.Min(1f, (b.X + b.Z) * k > rect.Width && b.X + b.Z > 0 ? rect.Width / ((b.X + b.Z) * k) : 1f);
        var fy = Math.Min(1f, (b.Y + b.W) * k > rect.Height && b.Y + b.W > 0 ? rect.Height / ((b.Y + b.W) * k) : 1f);
        float l = b.X * k * fx, r = b.Z * k * fx, bo = b.Y * k * fy, t = b.W * k * fy;
        var src = sprite.Rect;
        // All nine parts come from one raster at the corners' scale. Stretching parts of the vector picture
        // itself would stretch its blurs too, smearing a shadow along an edge; so where that raster is not
        // ready it is made now (sliced art is small).
        var rest = restScale ?? RestScale(ctx, sprite);
        var cornerScale = MatrixScale(ctx.Canvas.TotalMatrix) * k;
        var gpu = Card(ctx.Canvas);
        if (!sprite.Art.TryGetRaster(cornerScale, rest, out var raster, out _, gpu))
        {
            try
            {
                using var timed = FrameProfile.Active?.Time("art: waited for a sliced raster");
                sprite.Art.Prepare(cornerScale, rest).Wait();
            }
            catch (AggregateException)
            {
            }
            if (!sprite.Art.TryGetRaster(cornerScale, rest, out raster, out _, gpu))
            {
                ReportError(sprite.Art);
                return;
            }
        }
        float[] sx = [src.Left, src.Left + b.X, src.Right - b.Z, src.Right];
        float[] sy = [src.Top, src.Top + b.W, src.Bottom - b.Y, src.Bottom];
        float[] dx = [rect.X, rect.X + l, rect.XMax - r, rect.XMax];
        float[] dy = [rect.YMax, rect.YMax - t, rect.Y + bo, rect.Y];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (sx[i + 1] <= sx[i] || sy[j + 1] <= sy[j] || dx[i + 1] <= dx[i] || dy[j] <= dy[j + 1]) continue;
                var part = new SKRect(sx[i], sy[j], sx[i + 1], sy[j + 1]);
                DrawRegion(ctx.Canvas, sprite.Art, part, new RectF(dx[i], dy[j + 1], dx[i + 1] - dx[i], dy[j] - dy[j + 1]), paint, false, false, rest, raster);
            }
        }
    }

    // Outlines grown from each raster, by colour and by whole raster pixels grown (the growth is counted in whole
    // pixels anyway): shared by every sprite drawn from that raster, so that a score of leaves cut from the same
    // few pictures, their outlines pulsing, grow each silhouette once. They go with their raster.
    private sealed class Grown
    {
        public readonly Dictionary<(SKColor, int), SKImage> Ready = [];
        public readonly HashSet<(SKColor, int)> Growing = [];
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SKImage, Grown> Outlines = [];

    /// <summary>Rasters larger than this are outlined through the filter as they are drawn, not grown ahead.</summary>
    private const long MaxGrownPixels = 1 << 20;

    /// <summary>
    /// Draws the sprite's silhouette grown by <paramref name="px"/> art pixels in <paramref name="color"/>, where the
    /// sprite goes, from a silhouette grown once on another thread and kept with the raster: growing it afresh each
    /// frame, as a filter on the draw, costs a layer for each sprite in each frame. False while there is none yet
    /// (the caller then draws the outline through the filter).
    /// </summary>
    public static bool DrawOutline(SKCanvas canvas, Sprite sprite, RectF dst, SKColor color, float px, bool flipX, bool flipY, float restScale)
    {
        var art = sprite.Art;
        var src = sprite.Rect;
        if (dst.Width <= 0 || dst.Height <= 0 || src.Width <= 0 || src.Height <= 0) return true;
        if (art.IsBitmap || src != new SKRect(0, 0, art.Width, art.Height)) return false;
        var scale = MatrixScale(canvas.TotalMatrix) * MathF.Max(dst.Width / src.Width, dst.Height / src.Height);
        if (!art.TryGetRaster(scale, restScale, out var raster, out _, Card(canvas)) || (long)raster.Width * raster.Height > MaxGrownPixels) return false;
        float kx = raster.Width / art.Width, ky = raster.Height / art.Height;
        var key = (color.WithAlpha(255), Math.Max(0, (int)MathF.Round(px * kx)));
        var grown = Outlines.GetValue(raster, static _ => new Grown());
        SKImage? image;
        lock (grown)
        {
            if (!grown.Ready.TryGetValue(key, out image))
            {
                if (grown.Growing.Add(key))
                {
                    // The raster may be freed meanwhile: the worker grows a copy of its pixels.
                    var pixels = new SKBitmap(new SKImageInfo(raster.Width, raster.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
                    if (!raster.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0))
                    {
                        pixels.Dispose();
                        return false;
                    }
                    Task.Run(() => Grow(pixels, key, grown));
                }
                return false;
            }
        }
        var border = (image.Width - raster.Width) / 2f;
        canvas.Save();
        canvas.Translate(flipX ? dst.XMax : dst.X, flipY ? dst.Y : dst.YMax);
        canvas.Scale((flipX ? -1 : 1) * dst.Width / src.Width, (flipY ? 1 : -1) * dst.Height / src.Height);
        using (var paint = new SKPaint { Color = SKColors.White.WithAlpha(color.Alpha) })
            canvas.DrawImage(image, new SKRect(-border / kx, -border / ky, art.Width + border / kx, art.Height + border / ky), Sampling, paint);
        canvas.Restore();
        return true;
    }

    private static void Grow(SKBitmap pixels, (SKColor color, int grow) key, Grown into)
    {
        SKImage? image = null;
        try
        {
            var pad = key.grow + 1;
            using var surface = SKSurface.Create(new SKImageInfo(pixels.Width + 2 * pad, pixels.Height + 2 * pad, SKColorType.Rgba8888, SKAlphaType.Premul));
            if (surface is null) return;
            using var paint = new SKPaint
            {
                ImageFilter = SKImageFilter.CreateColorFilter(SKColorFilter.CreateBlendMode(key.color, SKBlendMode.SrcIn), SKImageFilter.CreateDilate(key.grow, key.grow)),
            };
            using var source = SKImage.FromBitmap(pixels);
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.DrawImage(source, pad, pad, PixelForPixel, paint);
            image = surface.Snapshot();
        }
        finally
        {
            pixels.Dispose();
            lock (into)
            {
                if (image is not null) into.Ready[key] = image;
            }
        }
    }

    /// <summary>Draws the sprite over a rectangle with a paint of the caller's (blend mode, filters, alpha).</summary>
    public static void Draw(SKCanvas canvas, Sprite sprite, RectF rect, SKPaint paint, bool flipX = false, bool flipY = false, float restScale = 1f) =>
        DrawRegion(canvas, sprite.Art, sprite.Rect, rect, paint, flipX, flipY, restScale);

    /// <summary>A paint that tints and fades, or null when nothing would show.</summary>
    public static SKPaint? PaintFor(Color tint, float alpha)
    {
        var a = Math.Clamp(tint.A * alpha, 0f, 1f);
        if (a <= 0f) return null;
        var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)MathF.Round(a * 255f)) };
        if (tint.R < 1f || tint.G < 1f || tint.B < 1f)
        {
            // Multiply the colour channels; alpha is carried by the paint.
            paint.ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                tint.R, 0, 0, 0, 0,
                0, tint.G, 0, 0, 0,
                0, 0, tint.B, 0, 0,
                0, 0, 0, 1, 0,
            ]);
        }
        return paint;
    }

    /// <summary>
    /// Draws part of an image into a rectangle of the current local space. Where that lands pixel for pixel
    /// on the device (no rotation, no scaling left), it is placed on whole pixels and copied without
    /// filtering, which costs a fraction of a filtered draw on a memory surface.
    /// </summary>
    public static void DrawImage(SKCanvas canvas, SKImage image, SKRect from, SKRect to, SKPaint? paint)
    {
        if (FrameProfile.Active is { } profile) NoteUpload(profile, image);
        var m = canvas.TotalMatrix;
        if (paint?.ImageFilter is null && m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0)
        {
            var sx = m.ScaleX * to.Width / from.Width;
            var sy = m.ScaleY * to.Height / from.Height;
            if (MathF.Abs(sx - 1f) < 0.004f && MathF.Abs(sy - 1f) < 0.004f)
            {
                var x = MathF.Round(m.TransX + m.ScaleX * to.Left);
                var y = MathF.Round(m.TransY + m.ScaleY * to.Top);
                canvas.Save();
                canvas.ResetMatrix();
                canvas.DrawImage(image, from, SKRect.Create(x, y, from.Width, from.Height), PixelForPixel, paint);
                canvas.Restore();
                return;
            }
        }
        canvas.DrawImage(image, from, to, Sampling, paint);
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SKImage, object> Drawn = [];

    // A raster image drawn for the first time goes up to the graphics card in that frame.
    private static void NoteUpload(FrameProfile profile, SKImage image)
    {
        if (image.IsTextureBacked || Drawn.TryGetValue(image, out _)) return;
        Drawn.Add(image, Drawn);
        profile.Count("images drawn for the first time (uploads)");
        profile.Count("uploaded megapixels / 1000", (int)((long)image.Width * image.Height / 1000));
    }

    private static readonly TimeSpan RasterWait = TimeSpan.FromSeconds(1);

    [ThreadStatic]
    private static List<Artwork.Tile>? _tileList;

    /// <summary>
    /// While set on this thread, tiles not yet made are waited for (up to a second) rather than stood in for by a
    /// coarser raster: a picture of the frame taken once must be as sharp as the window is a moment later.
    /// </summary>
    [ThreadStatic]
    internal static bool WaitForTiles;

    /// <summary>
    /// The part of <paramref name="src"/> (art pixels from the top-left of the art's bounds) that shows within a device
    /// clip, under a canvas matrix whose local units are art pixels from the corner of <paramref name="src"/>.
    /// </summary>
    public static SKRect SeenPart(SKMatrix total, SKRectI deviceClip, SKRect src)
    {
        if (!total.TryInvert(out var inverse)) return SKRect.Empty;
        var seen = inverse.MapRect(deviceClip);
        seen.Offset(src.Left, src.Top);
        return SKRect.Intersect(seen, src);
    }

    // The canvas is set up as for DrawRegion: local units are art pixels from the corner of src.
    private static void DrawTiles(SKCanvas canvas, Artwork art, SKRect src, SKPaint paint, float scale, float restScale)
    {
        var seen = SeenPart(canvas.TotalMatrix, canvas.DeviceClipBounds, src);
        if (seen.IsEmpty) return;
        var tiles = _tileList ??= [];
        var gpu = Card(canvas);
        art.GetTiles(scale, restScale, seen, tiles, gpu);
        var rs = art.RasterScaleFor(scale, restScale);
        SKImage? standIn = null;
        var missing = tiles.Exists(t => t.Image is null);
        if (missing && !art.TryGetNearestRaster(rs, out standIn, gpu)) standIn = null;
        // With nothing to stand in, drawing the picture here would do a worker's work on this thread: wait instead.
        if (missing && (WaitForTiles || standIn is null))
        {
            var pending = tiles.Where(t => t.Pending is not null).Select(t => t.Pending!).ToArray();
            try
            {
                using var timed = FrameProfile.Active?.Time("art: waited for tiles");
                Task.WaitAll(pending, RasterWait);
            }
            catch (AggregateException)
            {
            }
            art.GetTiles(scale, restScale, seen, tiles, gpu);
        }
        var (w, h) = art.RasterSizeAt(rs);
        float kx = w / art.Width, ky = h / art.Height;
        // Where the raster lands pixel for pixel, every tile is placed on whole pixels from one corner, so that
        // neighbours meet without a gap or an overlap.
        var m = canvas.TotalMatrix;
        var exact = m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0
            && MathF.Abs(m.ScaleX / kx - 1f) < 0.004f && MathF.Abs(m.ScaleY / ky - 1f) < 0.004f;
        var cornerX = MathF.Round(m.TransX - m.ScaleX * src.Left);
        var cornerY = MathF.Round(m.TransY - m.ScaleY * src.Top);
        foreach (var tile in tiles)
        {
            var p = tile.Pixels;
            // The tile's part within the sprite's region, in art pixels.
            var part = SKRect.Intersect(new SKRect(p.Left / kx, p.Top / ky, p.Right / kx, p.Bottom / ky), src);
            if (part.IsEmpty) continue;
            if (tile.Image is { } image)
            {
                var from = new SKRect(part.Left * kx - p.Left, part.Top * ky - p.Top, part.Right * kx - p.Left, part.Bottom * ky - p.Top);
                if (exact)
                {
                    if (FrameProfile.Active is { } profile) NoteUpload(profile, image);
                    canvas.Save();
                    canvas.ResetMatrix();
                    var at = SKRect.Create(cornerX + p.Left + from.Left, cornerY + p.Top + from.Top, from.Width, from.Height);
                    canvas.DrawImage(image, from, at, PixelForPixel, paint);
                    canvas.Restore();
                }
                else DrawImage(canvas, image, from, Local(part, src), paint);
                continue;
            }
            if (standIn is not null)
            {
                float sx = standIn.Width / art.Width, sy = standIn.Height / art.Height;
                DrawImage(canvas, standIn, new SKRect(part.Left * sx, part.Top * sy, part.Right * sx, part.Bottom * sy), Local(part, src), paint);
            }
            else if (art.Picture is { } picture)
            {
                using var timed = FrameProfile.Active?.Time("art: vector picture drawn for want of a tile");
                canvas.Save();
                canvas.ClipRect(Local(part, src));
                canvas.Translate(-src.Left - art.Bounds.Left, -src.Top - art.Bounds.Top);
                canvas.DrawPicture(picture, paint);
                canvas.Restore();
            }
            else
            {
                ReportError(art);
                return;
            }
        }
    }

    // The graphics card the canvas draws on, if any: the art's rasters are then drawn from textures held there.
    private static GRContext? Card(SKCanvas canvas) => canvas.Context as GRContext;

    private static SKRect Local(SKRect part, SKRect src) => new(part.Left - src.Left, part.Top - src.Top, part.Right - src.Left, part.Bottom - src.Top);

    private static void ReportError(Artwork art)
    {
        if (art.Error is null || art.ErrorReported || !Runtime.HasCurrent) return;
        art.ErrorReported = true;
        Runtime.Current.Log.Error(art.Error);
    }

    /// <summary>How many device pixels one local unit covers under the canvas's matrix (the larger axis).</summary>
    public static float MatrixScale(SKMatrix m) =>
        MathF.Max(MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY), MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY));

    private static void DrawRegion(SKCanvas canvas, Artwork art, SKRect src, RectF dst, SKPaint paint, bool flipX, bool flipY, float restScale, SKImage? given = null)
    {
        if (dst.Width <= 0 || dst.Height <= 0 || src.Width <= 0 || src.Height <= 0) return;
        // Device pixels per art pixel decide which raster to use.
        var scale = MatrixScale(canvas.TotalMatrix) * MathF.Max(dst.Width / src.Width, dst.Height / src.Height);
        canvas.Save();
        // Art is y down from its top-left; local space is y up.
        canvas.Translate(flipX ? dst.XMax : dst.X, flipY ? dst.Y : dst.YMax);
        canvas.Scale((flipX ? -1 : 1) * dst.Width / src.Width, (flipY ? 1 : -1) * dst.Height / src.Height);
        // Large art, zoomed in, is drawn from the tiles in view; a filter needs the whole picture under it.
        if (given is null && paint.ImageFilter is null && art.IsTiledAt(scale, restScale))
        {
            DrawTiles(canvas, art, src, paint, scale, restScale);
            canvas.Restore();
            return;
        }
        var raster = given;
        // With no raster ready, drawing the picture here would parse and filter it on this thread while a
        // worker makes the same raster from it: wait for the worker instead, and draw the picture only if
        // the raster is slow to come.
        var gpu = Card(canvas);
        if (raster is not null || art.TryGetRaster(scale, restScale, out raster, out _, gpu) ||
            (!art.IsBitmap && art.WaitForRaster(scale, restScale, RasterWait) && art.TryGetRaster(scale, restScale, out raster, out _, gpu)))
        {
            float kx = raster.Width / art.Width, ky = raster.Height / art.Height;
            var from = art.IsBitmap ? src : new SKRect(src.Left * kx, src.Top * ky, src.Right * kx, src.Bottom * ky);
            DrawImage(canvas, raster, from, new SKRect(0, 0, src.Width, src.Height), paint);
        }
        else if (art.Picture is not { } picture)
        {
            ReportError(art);
        }
        else
        {
            // Only a part of the art needs cutting out; a whole one keeps what its filters spread beyond it.
            if (src != new SKRect(0, 0, art.Width, art.Height)) canvas.ClipRect(new SKRect(0, 0, src.Width, src.Height));
            canvas.Translate(-src.Left - art.Bounds.Left, -src.Top - art.Bounds.Top);
            using var timed = FrameProfile.Active?.Time("art: vector picture drawn for want of a raster");
            canvas.DrawPicture(picture, paint);
        }
        canvas.Restore();
    }
}
