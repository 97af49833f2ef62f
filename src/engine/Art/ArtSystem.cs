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
    public Task Preload(IEnumerable<(Artwork art, float scale)> items)
    {
        var scene = Runtime.Scenes.ActiveScene;
        var tasks = new List<Task>();
        foreach (var (art, scale) in items)
        {
            Touch(art, scene);
            tasks.Add(art.Prepare(scale));
        }
        return Task.WhenAll(tasks);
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
