using System.Collections.Concurrent;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Gleamworks.Engine.Art;

/// <summary>
/// A picture the game draws: vector art from SVG or code, or a ready bitmap. Vector art is rasterised
/// off the main thread at the scale it is seen, in steps of √2, and the rasters are kept until the art
/// is released (with the last scene that used it, unless it is persistent), until a zoom has left them
/// behind, or until all art together holds more than its budget and they are the least lately drawn.
/// </summary>
public sealed class Artwork
{
    /// <summary>No raster is made wider or taller than this; beyond it the art is drawn from its biggest raster.</summary>
    public const int MaxRasterSize = 4096;

    /// <summary>
    /// A raster for a zoom beyond the art's rest scale that would hold more pixels than this is made in tiles, and
    /// only the tiles in view are made and kept: a backdrop zoomed three times over needs a window's worth of
    /// pixels, not nine.
    /// </summary>
    public const long TiledAbove = 1L << 20;

    /// <summary>Width and height of a tile in raster pixels (less at the right and bottom edges).</summary>
    public const int TileSize = 512;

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

    // Every art that holds a raster now, for the memory figures of the bench and of tests.
    private static readonly ConcurrentDictionary<Artwork, byte> Holding = new(ReferenceEqualityComparer.Instance);
    private static long _heldBytes;

    /// <summary>Bytes of pixels in the rasters that all art holds now.</summary>
    public static long HeldRasterBytes => Interlocked.Read(ref _heldBytes);

    /// <summary>The rasters that all art holds now: the art's name and each raster's size in pixels.</summary>
    public static IReadOnlyList<(string name, int width, int height)> HeldRasters()
    {
        var list = new List<(string, int, int)>();
        foreach (var art in Holding.Keys)
            lock (art._gate)
                foreach (var r in art._rasters.Values.Concat(art._tiles.Values)) list.Add((art.Name, r.Width, r.Height));
        return list;
    }

    private static long BytesOf(SKImage image) => 4L * image.Width * image.Height;

    // Under the gate: a raster has come into the art or gone from it.
    private void Held(SKImage image, bool added)
    {
        Interlocked.Add(ref _heldBytes, added ? BytesOf(image) : -BytesOf(image));
        if (_rasters.Count > 0 || _tiles.Count > 0) Holding[this] = 0;
        else Holding.TryRemove(this, out _);
    }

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
    /// (asking for the right one meanwhile). False when none is ready: draw the picture instead.
    /// </summary>
    public bool TryGetRaster(float scale, float anchor, out SKImage raster, out float rasterScale)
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
                return true;
            }
        }
        lock (_gate)
        {
            // While a zoom runs, the scale passes one step after another: only one raster is made at a time,
            // and the next for the scale wanted once it is done, rather than one for every step passed.
            if (_pending.Count == 0) Prepare(scale, anchor);
            if (NearestRaster(key, out raster, out var best))
            {
                rasterScale = best / 4096f;
                return true;
            }
        }
        rasterScale = 0f;
        return false;
    }

    // Under the gate: the ready raster nearest in scale to the key's, marked drawn now.
    private bool NearestRaster(int key, out SKImage raster, out int best)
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
        raster = _rasters[best];
        _drawnAt[best] = Environment.TickCount64;
        return true;
    }

    /// <summary>Width and height in pixels of the whole raster made at a raster scale.</summary>
    public (int width, int height) RasterSizeAt(float rasterScale) =>
        (Math.Max(1, (int)MathF.Round(Width * rasterScale)), Math.Max(1, (int)MathF.Round(Height * rasterScale)));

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
    public float GetTiles(float scale, float anchor, SKRect seen, List<Tile> into)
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
                    if (_tiles.TryGetValue(id, out var tile))
                    {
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
    public bool TryGetNearestRaster(float scale, out SKImage raster)
    {
        if (_image is not null)
        {
            raster = _image;
            return true;
        }
        lock (_gate) return NearestRaster(KeyOf(Math.Max(scale, 1f / 4096f)), out raster, out _);
    }

    /// <summary>
    /// Frees the rasters that a zoom has left behind: each that was drawn, but not for <paramref name="idle"/>, while
    /// another scale of the art has been drawn since. Rasters made ready but not yet drawn (for a panel still to
    /// show) stay, and so does the last one drawn. A raster freed this way is made again if it is asked for; until
    /// then the nearest one is drawn. Returns how many were freed.
    /// </summary>
    public int TrimSuperseded(TimeSpan idle)
    {
        lock (_gate)
        {
            var now = Environment.TickCount64;
            var latest = long.MinValue;
            foreach (var at in _drawnAt.Values) latest = Math.Max(latest, at);
            foreach (var at in _tileDrawnAt.Values) latest = Math.Max(latest, at);
            if (_drawnAt.Count < 2) return TrimTiles(now, latest, idle);
            var freed = 0;
            foreach (var (key, at) in _drawnAt.ToArray())
            {
                if (at >= latest || now - at < idle.TotalMilliseconds) continue;
                _drawnAt.Remove(key);
                _madeAt.Remove(key);
                // What was drawn from a raster holds its own pixels: the version stands, and nothing is made again.
                if (!_rasters.Remove(key, out var raster)) continue;
                Held(raster, added: false);
                raster.Dispose();
                freed++;
            }
            return freed + TrimTiles(now, latest, idle);
        }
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

    /// <summary>
    /// While all art holds more than <paramref name="budget"/> bytes of rasters, frees the one least lately used:
    /// first those drawn, by when they were last drawn, then those made ready but never drawn, oldest first. What was
    /// drawn within <paramref name="inView"/> stays (it is on screen), as does what was made that recently. A freed
    /// raster is made again when it is asked for, the nearest one standing in meanwhile. Returns the bytes freed.
    /// </summary>
    public static long TrimToBudget(long budget, TimeSpan inView) => TrimToBudget(Holding.Keys, HeldRasterBytes - budget, inView);

    // Frees at least the bytes over the budget from the rasters of the arts given, as above.
    internal static long TrimToBudget(IEnumerable<Artwork> arts, long over, TimeSpan inView)
    {
        if (over <= 0) return 0;
        var now = Environment.TickCount64;
        var recent = (long)inView.TotalMilliseconds;
        var candidates = new List<(bool undrawn, long usedAt, Artwork art, int key, (int, int, int) tile)>();
        foreach (var art in arts)
        {
            lock (art._gate)
            {
                foreach (var key in art._rasters.Keys)
                {
                    var drawn = art._drawnAt.TryGetValue(key, out var at);
                    if (!drawn) at = art._madeAt.GetValueOrDefault(key, now);
                    if (now - at >= recent) candidates.Add((!drawn, at, art, key, default));
                }
                foreach (var id in art._tiles.Keys)
                {
                    var at = art._tileDrawnAt.GetValueOrDefault(id, now);
                    if (now - at >= recent) candidates.Add((false, at, art, -1, id));
                }
            }
        }
        candidates.Sort((a, b) => a.undrawn != b.undrawn ? a.undrawn.CompareTo(b.undrawn) : a.usedAt.CompareTo(b.usedAt));
        long freed = 0;
        foreach (var (_, _, art, key, tile) in candidates)
        {
            if (freed >= over) break;
            freed += art.Free(key, tile);
        }
        return freed;
    }

    // Frees one raster (a key of -1: the tile), if it is still held; its bytes.
    private long Free(int key, (int, int, int) tile)
    {
        lock (_gate)
        {
            SKImage? image;
            if (key >= 0)
            {
                _drawnAt.Remove(key);
                _madeAt.Remove(key);
                if (!_rasters.Remove(key, out image)) return 0;
            }
            else
            {
                _tileDrawnAt.Remove(tile);
                _tileCorners.Remove(tile);
                if (!_tiles.Remove(tile, out image)) return 0;
            }
            Held(image, added: false);
            var bytes = BytesOf(image);
            image.Dispose();
            return bytes;
        }
    }

    /// <summary>Frees the rasters and, for SVG art, the parsed picture; both come back when next needed.</summary>
    public void Release()
    {
        Task[] pending;
        lock (_gate)
        {
            _generation++;
            pending = [.. _pending.Values, .. _tilesPending.Values];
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
            Interlocked.Add(ref _heldBytes, -_rasters.Values.Concat(_tiles.Values).Sum(BytesOf));
            foreach (var r in _rasters.Values.Concat(_tiles.Values)) r.Dispose();
            _rasters.Clear();
            _tiles.Clear();
            _tileDrawnAt.Clear();
            _blankTiles.Clear();
            _tileCorners.Clear();
            _madeAt.Clear();
            Holding.TryRemove(this, out _);
            _drawnAt.Clear();
            Interlocked.Increment(ref _version);
            if (_ownsPicture)
            {
                _owner?.Dispose();
                _owner = null;
                _picture = null;
            }
            foreach (var owner in _abandoned) owner.Dispose();
            _abandoned.Clear();
        }
    }

    private void Rasterise(int key, float s, int generation)
    {
        var (w, h) = RasterSizeAt(s);
        Make(_rasters, _pending, key, new SKRectI(0, 0, w, h), s, generation, crop: false);
    }

    private void RasteriseTile((int key, int x, int y) id, float s, SKRectI pixels, int generation) =>
        Make(_tiles, _tilesPending, id, pixels, s, generation, crop: true);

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

    // Noise filters take seconds to rasterise large and look the same stretched: such art stays at 1x.
    private static Artwork WithNoiseCap(Artwork art, string svg)
    {
        if (svg.Contains("feTurbulence", StringComparison.Ordinal)) art.MaxScale = 1f;
        return art;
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
