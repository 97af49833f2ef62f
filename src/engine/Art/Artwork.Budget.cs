using System.Collections.Concurrent;
using SkiaSharp;

namespace Gleamworks.Engine.Art;

// What all art holds, and the freeing of rasters a zoom has left behind or that go over the budget.
public sealed partial class Artwork
{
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
        var bytes = added ? BytesOf(image) : -BytesOf(image);
        Interlocked.Add(ref _heldBytes, bytes);
        if (image.IsTextureBacked) Interlocked.Add(ref _textureBytes, bytes);
        if (_rasters.Count > 0 || _tiles.Count > 0) Holding[this] = 0;
        else Holding.TryRemove(this, out _);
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
            foreach (var r in _rasters.Values.Concat(_tiles.Values))
            {
                Held(r, added: false);
                r.Dispose();
            }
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
}
