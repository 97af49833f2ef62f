using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Gleamworks.Engine.Art;

/// <summary>
/// A picture the game draws: vector art from SVG or code, or a ready bitmap. Vector art is rasterised
/// off the main thread at the scale it is seen, in steps of √2, and the rasters are kept until the art
/// is released (with the last scene that used it, unless it is persistent).
/// </summary>
public sealed class Artwork
{
    /// <summary>No raster is made wider or taller than this; beyond it the art is drawn from its biggest raster.</summary>
    public const int MaxRasterSize = 4096;

    private readonly object _gate = new();
    private readonly Func<string>? _svgSource;
    private readonly SKImage? _image;
    private SKPicture? _picture;
    private SKSvg? _svg;
    private readonly bool _ownsPicture;
    private readonly Dictionary<int, SKImage> _rasters = [];
    private readonly Dictionary<int, Task> _pending = [];
    private int _generation;

    private Artwork(string name, SKRect bounds, Func<string>? svg, SKPicture? picture, SKImage? image)
    {
        Name = name;
        Bounds = bounds;
        _svgSource = svg;
        _picture = picture;
        _ownsPicture = svg is not null;
        _image = image;
    }

    public string Name { get; }

    /// <summary>The art's own pixel rectangle (an SVG's view box, a picture's cull rectangle, an image's size).</summary>
    public SKRect Bounds { get; }

    public float Width => Bounds.Width;

    public float Height => Bounds.Height;

    /// <summary>Kept across scene loads: art that every level shares.</summary>
    public bool Persistent { get; set; }

    /// <summary>
    /// The largest scale it is rasterised at. Art made of noise filters is slow to rasterise and soft anyway,
    /// so such art says 1 and is stretched when zoomed.
    /// </summary>
    public float MaxScale { get; set; } = 8f;

    /// <summary>A ready bitmap needs no rasterising.</summary>
    public bool IsBitmap => _image is not null;

    /// <summary>Whether the parsed vector picture is held in memory now.</summary>
    public bool IsLoaded
    {
        get { lock (_gate) return _image is not null || _picture is not null; }
    }

    /// <summary>How many rasters are held now.</summary>
    public int RasterCount
    {
        get { lock (_gate) return _rasters.Count; }
    }

    /// <summary>Art from SVG text; its size comes from the root's view box or width and height.</summary>
    public static Artwork FromSvg(string svg, string name = "svg") => new(name, ReadSvgBounds(svg, name), () => svg, null, null);

    /// <summary>Art from an SVG file, read again whenever it was released and is needed.</summary>
    public static Artwork FromSvgFile(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        return new Artwork(name, ReadSvgBounds(File.ReadAllText(path), name), () => File.ReadAllText(path), null, null);
    }

    /// <summary>Art drawn by code; the picture's cull rectangle gives its size. The caller keeps the picture alive.</summary>
    public static Artwork FromPicture(SKPicture picture, string name = "picture") => new(name, picture.CullRect, null, picture, null);

    /// <summary>A ready bitmap, drawn as it is. The caller keeps the image alive.</summary>
    public static Artwork FromImage(SKImage image, string name = "image") =>
        new(name, new SKRect(0, 0, image.Width, image.Height), null, null, image);

    /// <summary>The vector picture, parsing the SVG if it is not in memory; null for a bitmap.</summary>
    public SKPicture? Picture
    {
        get
        {
            if (_image is not null) return null;
            lock (_gate)
            {
                if (_picture is not null) return _picture;
                // The parser owns its picture, so it is kept for as long as the picture is.
                var svg = new SKSvg();
                var pic = svg.FromSvg(_svgSource!());
                if (pic is null)
                {
                    svg.Dispose();
                    throw new InvalidDataException($"art '{Name}' is not an SVG picture");
                }
                _svg = svg;
                _picture = pic;
                return pic;
            }
        }
    }

    /// <summary>The raster step for a scale: √2 to the power of the result is at least the scale.</summary>
    public int BucketFor(float scale)
    {
        var wanted = (int)MathF.Ceiling(2f * MathF.Log2(Math.Max(scale, 1f / 64f)) - 1e-4f);
        // The caps round down, so that no raster passes them.
        var cap = Math.Min(MaxScale, MaxRasterSize / Math.Max(1f, Math.Max(Width, Height)));
        var capped = (int)MathF.Floor(2f * MathF.Log2(cap) + 1e-4f);
        return Math.Min(wanted, capped);
    }

    public static float ScaleOf(int bucket) => MathF.Pow(2f, bucket / 2f);

    /// <summary>Starts rasterising for a scale in the background; the task ends when the raster is ready.</summary>
    public Task Prepare(float scale)
    {
        if (_image is not null) return Task.CompletedTask;
        var bucket = BucketFor(scale);
        lock (_gate)
        {
            if (_rasters.ContainsKey(bucket)) return Task.CompletedTask;
            if (_pending.TryGetValue(bucket, out var t)) return t;
            var gen = _generation;
            var task = Task.Run(() => Rasterise(bucket, gen));
            _pending[bucket] = task;
            return task;
        }
    }

    /// <summary>
    /// The best raster for drawing at a scale: the one of its step if ready, else the nearest ready one
    /// (asking for the right one meanwhile). False when none is ready: draw the picture instead.
    /// </summary>
    public bool TryGetRaster(float scale, out SKImage raster, out float rasterScale)
    {
        if (_image is not null)
        {
            raster = _image;
            rasterScale = 1f;
            return true;
        }
        var bucket = BucketFor(scale);
        lock (_gate)
        {
            if (_rasters.TryGetValue(bucket, out raster!))
            {
                rasterScale = ScaleOf(bucket);
                return true;
            }
        }
        Prepare(scale);
        lock (_gate)
        {
            var best = int.MinValue;
            foreach (var k in _rasters.Keys)
                if (best == int.MinValue || Math.Abs(k - bucket) < Math.Abs(best - bucket) || (Math.Abs(k - bucket) == Math.Abs(best - bucket) && k > best))
                    best = k;
            if (best != int.MinValue)
            {
                raster = _rasters[best];
                rasterScale = ScaleOf(best);
                return true;
            }
        }
        raster = null!;
        rasterScale = 0f;
        return false;
    }

    /// <summary>Frees the rasters and, for SVG art, the parsed picture; both come back when next needed.</summary>
    public void Release()
    {
        Task[] pending;
        lock (_gate)
        {
            _generation++;
            pending = [.. _pending.Values];
        }
        // A raster being made still reads the picture: let it finish before the picture goes.
        try
        {
            Task.WaitAll(pending);
        }
        catch (AggregateException)
        {
        }
        lock (_gate)
        {
            foreach (var r in _rasters.Values) r.Dispose();
            _rasters.Clear();
            if (_ownsPicture)
            {
                _svg?.Dispose();
                _svg = null;
                _picture = null;
            }
        }
    }

    private void Rasterise(int bucket, int generation)
    {
        SKImage? image = null;
        try
        {
            var picture = Picture!;
            var s = ScaleOf(bucket);
            var w = Math.Max(1, (int)MathF.Ceiling(Width * s));
            var h = Math.Max(1, (int)MathF.Ceiling(Height * s));
            using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul))
                                ?? throw new InvalidOperationException($"no surface of {w} x {h} for art '{Name}'");
            var c = surface.Canvas;
            c.Clear(SKColors.Transparent);
            c.Scale(s);
            c.Translate(-Bounds.Left, -Bounds.Top);
            c.DrawPicture(picture);
            image = surface.Snapshot().ToRasterImage(true);
        }
        finally
        {
            lock (_gate)
            {
                _pending.Remove(bucket);
                if (image is not null)
                {
                    if (generation == _generation && !_rasters.ContainsKey(bucket)) _rasters[bucket] = image;
                    else image.Dispose();
                }
            }
        }
    }

    private static SKRect ReadSvgBounds(string svg, string name)
    {
        using var reader = XmlReader.Create(new StringReader(svg), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (reader.LocalName != "svg") break;
            var viewBox = reader.GetAttribute("viewBox");
            float w = ParseLength(reader.GetAttribute("width")), h = ParseLength(reader.GetAttribute("height"));
            if (viewBox is not null)
            {
                var p = viewBox.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
                if (p.Length == 4)
                {
                    var vw = float.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture);
                    var vh = float.Parse(p[3], System.Globalization.CultureInfo.InvariantCulture);
                    // The picture is drawn at the root's width and height, or at the view box's size without them.
                    return new SKRect(0, 0, w > 0 ? w : vw, h > 0 ? h : vh);
                }
            }
            if (w > 0 && h > 0) return new SKRect(0, 0, w, h);
            break;
        }
        throw new InvalidDataException($"art '{name}' has no size: give its svg element a viewBox or a width and height");
    }

    private static float ParseLength(string? s)
    {
        if (string.IsNullOrEmpty(s)) return 0;
        s = s.Trim();
        if (s.EndsWith("px", StringComparison.Ordinal)) s = s[..^2];
        return float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;
    }
}
