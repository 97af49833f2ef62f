using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Gleamworks.Engine.Art;

/// <summary>
/// A picture the game draws: vector art from SVG or code, or a ready bitmap. Vector art is rasterised
/// off the main thread at the scale it is seen, in steps of √2, and the rasters are kept until the art
/// is released (with the last scene that used it, unless it is persistent), until a zoom has left them
/// behind, or until all art together holds more than its budget and they are the least lately drawn.
/// A raster drawn onto a graphics card is held there as its texture alone.
/// </summary>
public sealed partial class Artwork
{
    /// <summary>No raster is made wider or taller than this; beyond it the art is drawn from its biggest raster.</summary>
    public const int MaxRasterSize = 4096;

    private readonly object _gate = new();
    private readonly object _parseGate = new();
    private readonly List<IDisposable> _abandoned = [];
    private readonly Func<string>? _svgSource;
    private readonly Func<SKPicture?>? _pictureMaker;
    private readonly SKImage? _image;
    private SKPicture? _picture;
    // What owns the parsed or made picture: the parser of SVG art, or the picture itself for art made by code.
    private IDisposable? _owner;
    private readonly bool _ownsPicture;
    private readonly Dictionary<int, SKImage> _rasters = [];
    private readonly Dictionary<int, Task> _pending = [];
    // When each raster was last drawn (milliseconds of the machine's clock); rasters never drawn are not in it.
    private readonly Dictionary<int, long> _drawnAt = [];
    // Tiles by raster key and column and row, as the rasters: made, being made, last drawn.
    private readonly Dictionary<(int key, int x, int y), SKImage> _tiles = [];
    private readonly Dictionary<(int key, int x, int y), Task> _tilesPending = [];
    private readonly Dictionary<(int key, int x, int y), long> _tileDrawnAt = [];
    // A layer drawn over the whole of a vehicle but showing one part of it leaves most of its tiles transparent:
    // a tile keeps only the pixels around what shows in it (where they start in the raster), and one where nothing
    // shows is only noted, holding and drawing nothing.
    private readonly Dictionary<(int key, int x, int y), SKPointI> _tileCorners = [];
    private readonly HashSet<(int key, int x, int y)> _blankTiles = [];
    // When each raster was made, for one that was never drawn.
    private readonly Dictionary<int, long> _madeAt = [];
    private int _generation;
    private int _version;

    private Artwork(string name, SKRect bounds, Func<string>? svg, SKPicture? picture, SKImage? image, Func<SKPicture?>? maker = null)
    {
        Name = name;
        Bounds = bounds;
        _svgSource = svg;
        _pictureMaker = maker;
        _picture = picture;
        _ownsPicture = svg is not null || maker is not null;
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
    /// so SVG with noise is held to 1 and stretched when zoomed.
    /// </summary>
    public float MaxScale { get; set; } = 8f;

    /// <summary>A ready bitmap needs no rasterising.</summary>
    public bool IsBitmap => _image is not null;

    /// <summary>Whether the parsed vector picture is held in memory now.</summary>
    public bool IsLoaded
    {
        get { lock (_gate) return _image is not null || _picture is not null; }
    }

    /// <summary>Changes whenever a raster comes or goes, so a picture made from one knows to be made again.</summary>
    public int Version => Volatile.Read(ref _version);

    /// <summary>How many rasters are held now.</summary>
    public int RasterCount
    {
        get { lock (_gate) return _rasters.Count; }
    }

    /// <summary>How many tiles of zoomed rasters are held now.</summary>
    public int TileCount
    {
        get { lock (_gate) return _tiles.Count; }
    }

    /// <summary>Art from SVG text; its size comes from the root's view box or width and height.</summary>
    public static Artwork FromSvg(string svg, string name = "svg") => WithNoiseCap(new(name, ReadSvgBounds(svg, name), () => svg, null, null), svg);

    /// <summary>Art from an SVG file, read again whenever it was released and is needed.</summary>
    public static Artwork FromSvgFile(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var text = File.ReadAllText(path);
        return WithNoiseCap(new Artwork(name, ReadSvgBounds(text, name), () => File.ReadAllText(path), null, null), text);
    }

    /// <summary>Art drawn by code; the picture's cull rectangle gives its size. The caller keeps the picture alive.</summary>
    public static Artwork FromPicture(SKPicture picture, string name = "picture") => new(name, picture.CullRect, null, picture, null);

    /// <summary>
    /// Art drawn by code when it is first needed, which is usually on a raster's thread rather than the game's
    /// (a picture composed of other art, say, which need not be parsed until it is seen). The art owns what
    /// <paramref name="make"/> returns, frees it on release and makes it again when next needed; null means
    /// the picture can't be made.
    /// </summary>
    public static Artwork FromPictureMaker(SKRect bounds, Func<SKPicture?> make, string name = "picture") => new(name, bounds, null, null, null, make);

    /// <summary>A ready bitmap, drawn as it is. The caller keeps the image alive.</summary>
    public static Artwork FromImage(SKImage image, string name = "image") =>
        new(name, new SKRect(0, 0, image.Width, image.Height), null, null, image);

    /// <summary>Why the art can't be drawn (its SVG would not parse, or a raster could not be made), or null.</summary>
    public string? Error { get; private set; }

    /// <summary>Set once the error has been logged, so that a broken picture is reported once, not every frame.</summary>
    internal bool ErrorReported { get; set; }

    /// <summary>The vector picture, parsing the SVG if it is not in memory; null for a bitmap or art that won't parse.</summary>
    public SKPicture? Picture
    {
        get
        {
            if (_image is not null) return null;
            lock (_gate)
            {
                if (_picture is not null || Error is not null) return _picture;
            }
            // Parsing takes long: it holds its own lock, so that the rasters, their lookups and the other
            // threads' questions are not held up behind it.
            lock (_parseGate)
            {
                int generation;
                lock (_gate)
                {
                    if (_picture is not null || Error is not null) return _picture;
                    generation = _generation;
                }
                using var timed = FrameProfile.Active?.Time(_pictureMaker is null ? "art: svg parsed on the game's thread" : "art: picture made on the game's thread");
                IDisposable? owner = null;
                SKPicture? picture = null;
                string? error = null;
                try
                {
                    owner = picture = _pictureMaker is not null ? _pictureMaker() : ParseSvg(_svgSource!());
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Xml.XmlException or FormatException or InvalidOperationException)
                {
                    error = $"art '{Name}' could not be read: {ex.Message}";
                }
                lock (_gate)
                {
                    if (picture is null)
                    {
                        Error ??= error ?? $"art '{Name}' is not {(_pictureMaker is null ? "an SVG picture" : "a picture")}";
                        owner?.Dispose();
                        return null;
                    }
                    // Released while it was being parsed: the picture is handed out once but not kept.
                    if (generation != _generation)
                    {
                        _abandoned.Add(owner!);
                        return picture;
                    }
                    _owner = owner;
                    _picture = picture;
                    return _picture;
                }
            }
        }
    }

    // The parser keeps the whole document and its scene graph for as long as it lives, several times the size of
    // the picture drawn from them: the picture is recorded again on its own and the parser let go at once.
    private static SKPicture? ParseSvg(string text)
    {
        using var svg = new SKSvg();
        if (svg.FromSvg(text) is not { } parsed) return null;
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(parsed.CullRect).DrawPicture(parsed);
        return recorder.EndRecording();
    }

    /// <summary>
    /// Reads the vector picture on another thread, if it is not in memory yet: for a loading screen that knows
    /// what will be shown next but not yet at what size. The task ends when the picture is ready (or can't be).
    /// </summary>
    public Task Load()
    {
        if (_image is not null) return Task.CompletedTask;
        lock (_gate)
            if (_picture is not null || Error is not null) return Task.CompletedTask;
        return Task.Run(() => _ = Picture);
    }

    // Noise filters take seconds to rasterise large and look the same stretched: such art stays at 1x.
    private static Artwork WithNoiseCap(Artwork art, string svg)
    {
        if (svg.Contains("feTurbulence", StringComparison.Ordinal)) art.MaxScale = 1f;
        return art;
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
