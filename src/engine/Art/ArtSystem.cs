namespace Gleamworks.Engine.Art;

/// <summary>
/// Which scenes drew or preloaded each piece of art. When a scene unloads, the art that no loaded scene
/// has used since is released, unless it is marked persistent; so is everything at the end of the run.
/// </summary>
public sealed class ArtSystem : RuntimeSystem
{
    private readonly Dictionary<Artwork, HashSet<Scene>> _users = new(ReferenceEqualityComparer.Instance);

    /// <summary>The art held for the scenes now.</summary>
    public IReadOnlyCollection<Artwork> InUse => _users.Keys;

    /// <summary>Notes that a scene uses the art, so that it is released with that scene.</summary>
    public void Touch(Artwork art, Scene scene)
    {
        if (!_users.TryGetValue(art, out var scenes)) _users[art] = scenes = [];
        scenes.Add(scene);
    }

    /// <summary>
    /// Rasterises art in the background for the scene being built, at the scales given; a loading screen
    /// or a test waits on the task so that the first frame shows finished rasters.
    /// </summary>
    public Task Preload(IEnumerable<(Artwork art, float scale)> items) => Preload(items.Select(i => (i.art, i.scale, 1f)));

    /// <summary>As <see cref="Preload(IEnumerable{ValueTuple{Artwork, float}})"/>, with the rest scale that anchors each raster step.</summary>
    public Task Preload(IEnumerable<(Artwork art, float scale, float restScale)> items)
    {
        var scene = Runtime.Scenes.ActiveScene;
        var tasks = new List<Task>();
        foreach (var (art, scale, rest) in items)
        {
            Touch(art, scene);
            // Large art is drawn from the tiles in view, which a preload can't know; a smaller whole raster stands
            // in for them until they are made.
            tasks.Add(art.Prepare(art.IsTiledAt(scale, rest) ? art.StandInScaleFor(scale, rest) : scale, rest));
        }
        return Task.WhenAll(tasks.Distinct());
    }

    /// <summary>
    /// Preloads the art of every sprite in the loaded scenes at the scale it is seen now on a surface of
    /// <paramref name="deviceScale"/> device pixels per game pixel (and at <paramref name="zoom"/> times that,
    /// for a level that zooms in), and the stamps at the scale their groups bake them.
    /// </summary>
    public Task PreloadSeen(float deviceScale, float zoom = 1f)
    {
        var cameraScale = (Drawing.Camera.Main?.PixelsPerUnit ?? 192f) * deviceScale;
        var items = new List<(Artwork, float, float)>();
        foreach (var root in Runtime.Objects.Roots)
        {
            foreach (var r in root.GetComponentsInChildren<Drawing.SpriteRenderer>(includeInactive: true))
            {
                if (r.Sprite is not { } sp) continue;
                var rest = deviceScale * 192f / sp.PixelsPerUnit;
                var seen = Drawing.SpriteDrawing.MatrixScale(Drawing.DrawContext.Project(r.Transform.LocalToWorld)) * cameraScale / sp.PixelsPerUnit;
                if (r.DrawMode == Drawing.SpriteDrawMode.Sliced) seen = cameraScale / sp.PixelsPerUnit;
                items.Add((sp.Art, seen, rest));
                if (zoom > 1f) items.Add((sp.Art, seen * zoom, rest));
            }
            // Panels and buttons that show later (a step's options, the completion) are ready when they do.
            foreach (var canvas in root.GetComponentsInChildren<UI.Canvas>(includeInactive: true))
            {
                if (!canvas.IsRootCanvas) continue;
                var unit = canvas.RestPixelsPerUnit(deviceScale);
                foreach (var image in canvas.GetComponentsInChildren<UI.Image>(includeInactive: true))
                    if (image.RestRaster(unit) is var (art, scale, rest)) items.Add((art, scale, rest));
            }
            foreach (var m in root.GetComponentsInChildren<Drawing.SpriteMask>(includeInactive: true))
            {
                if (m.Sprite is not { } sp) continue;
                var group = m.Group.Alive() ? m.Group : m.GetComponentInParent<Drawing.MaskGroup>();
                var ppu = group?.PixelsPerUnit ?? 128f;
                items.Add((sp.Art, MathF.Max(m.Transform.LocalScale.X, m.Transform.LocalScale.Y) * ppu / sp.PixelsPerUnit, ppu / sp.PixelsPerUnit));
            }
        }
        return Preload(items);
    }

    /// <summary>How long a raster that a zoom has left behind is kept before it is freed.</summary>
    public static readonly TimeSpan SupersededRasterLife = TimeSpan.FromSeconds(2);

    /// <summary>
    /// The most bytes of rasters all art may hold before the least lately drawn are freed, whatever their age: a
    /// level zoomed into many places, or one whose layers are each as big as the vehicle, would otherwise hold a
    /// raster for every view it has shown until it ends. A raster drawn onto the graphics card is held there as its
    /// texture instead, and counts the same.
    /// </summary>
    public static long RasterBudget { get; set; } = 128L << 20;

    /// <summary>A raster drawn this lately is on screen, and stays whatever the budget.</summary>
    public static readonly TimeSpan OnScreen = TimeSpan.FromSeconds(1);

    private int _trimmedAt;

    protected internal override void EndOfFrame()
    {
        // Twice a second is often enough: a zoom takes longer than that.
        var frame = Runtime.Clock.FrameCount;
        if (frame - _trimmedAt < 30) return;
        _trimmedAt = frame;
        foreach (var art in _users.Keys) art.TrimSuperseded(SupersededRasterLife);
        Artwork.TrimToBudget(RasterBudget, OnScreen);
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        var released = new List<Artwork>();
        foreach (var (art, scenes) in _users)
        {
            scenes.Remove(scene);
            scenes.RemoveWhere(s => !s.IsLoaded);
            if (scenes.Count == 0) released.Add(art);
        }
        foreach (var art in released)
        {
            _users.Remove(art);
            if (!art.Persistent) art.Release();
        }
    }

    protected internal override void Shutdown()
    {
        foreach (var art in _users.Keys)
            if (!art.Persistent) art.Release();
        _users.Clear();
    }
}

/// <summary>Shortcut from drawing code to the current run's art bookkeeping.</summary>
internal static class ArtUse
{
    public static void Touch(Artwork art, Scene scene)
    {
        if (Runtime.HasCurrent) Runtime.Current.System<ArtSystem>().Touch(art, scene);
    }
}
