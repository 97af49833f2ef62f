namespace Gleamworks.Engine;

/// <summary>One loaded scene, or the persistent one that holds what survives loads.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public override string ToString() => Name;
}

/// <summary>
/// The build list of scenes, each a builder that creates and wires its objects. A load asked for
/// completes at the start of the next frame: the old scene's objects go, the new ones are built, then wake.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<(string name, Action build)> _build = [];
    private int? _pending;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        PersistentScene = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        ActiveScene = new Scene("(none)", -1) { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    public int SceneCount => _build.Count;

    public bool LoadPending => _pending is not null;

    /// <summary>Raised after a scene's objects are built and awake.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised after a scene's objects are destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Adds a scene at the next build position.</summary>
    public int Register(string name, Action build)
    {
        if (_build.Exists(s => s.name == name)) throw new ArgumentException($"scene '{name}' is registered twice");
        _build.Add((name, build));
        return _build.Count - 1;
    }

    public string NameOf(int buildIndex) => _build[buildIndex].name;

    public int IndexOf(string name) => _build.FindIndex(s => s.name == name);

    public bool Exists(string name) => IndexOf(name) >= 0;

    public void LoadScene(string name)
    {
        var i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"no scene named '{name}'");
        _pending = i;
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _build.Count) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene at build position {buildIndex}");
        _pending = buildIndex;
    }

    /// <summary>Completes a pending load; the runtime calls this at the start of a frame.</summary>
    internal void CompletePendingLoad()
    {
        if (_pending is not { } index) return;
        _pending = null;
        var old = ActiveScene;
        foreach (var go in _runtime.Objects.RootsOf(old)) _runtime.Lifecycle.DestroyNow(go);
        old.IsLoaded = false;
        if (old.BuildIndex >= 0) SceneUnloaded?.Invoke(old);

        var scene = new Scene(_build[index].name, index);
        ActiveScene = scene;
        using (_runtime.Lifecycle.Defer())
        {
            _build[index].build();
        }
        scene.IsLoaded = true;
        SceneLoaded?.Invoke(scene);
    }
}
