using System.Runtime.ExceptionServices;

namespace Gleamworks.Engine;

public sealed class RuntimeOptions
{
    /// <summary>The player's data folder; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Where assets/ lies; by default beside the program.</summary>
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public int Seed { get; init; } = Environment.TickCount;

    public float FrameSeconds { get; init; } = 1f / 60f;

    /// <summary>Under test an exception in a component fails the run instead of being logged and passed over.</summary>
    public bool ThrowExceptions { get; init; }

    public bool EchoLog { get; init; }

    public IPlatform? Platform { get; init; }
}

/// <summary>
/// One run of the game: its objects, scenes, clock, pointer, preferences and systems. Game code reaches the
/// current run through static facades; a new runtime resets the game's statics, so runs don't leak.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;
    private readonly Dictionary<Type, RuntimeSystem> _systems = [];
    private RuntimeSystem[] _ordered = [];
    private bool _started;
    private readonly Action<Exception, Component> _report;

    public static Runtime Current => _current ?? throw new InvalidOperationException("no game is running");

    public static bool HasCurrent => _current is not null;

    public RuntimeOptions Options { get; }
    public Clock Clock { get; }
    public PointerInput Pointer { get; } = new();
    public SceneManager Scenes { get; }
    public Logger Log { get; }
    public PreferenceStore Prefs { get; }
    public ResourceStore Resources { get; }
    public IPlatform Platform { get; }
    public System.Random Random { get; }
    public List<int> VibrationCalls { get; } = [];

    /// <summary>Where each frame's time goes, when switched on.</summary>
    public FrameProfile Profile { get; } = new();

    internal ObjectRegistry Objects { get; }
    internal Lifecycle Lifecycle { get; }
    internal Invoker Invoker { get; }
    internal CoroutineRunner Coroutines { get; }

    public bool IsPaused { get; private set; }
    public bool HasFocus { get; private set; } = true;
    public bool NeverSleep { get; set; }
    public bool MultiTouch { get; set; }

    /// <summary>Raised before the first scene loads, and after it has loaded.</summary>
    public event Action? BeforeFirstSceneLoad;
    public event Action? AfterFirstSceneLoad;

    /// <summary>Raised once per frame after the frame's work, with the frame number.</summary>
    public event Action<int>? FrameEnded;

    public int ObjectCount => Objects.Count;

    /// <summary>The live root objects of every loaded scene, for tools that look at the whole screen.</summary>
    public IReadOnlyList<GameObject> Roots => Objects.Roots;

    public Runtime(RuntimeOptions options)
    {
        NativeHeap.GiveBackBigBlocks();
        _current?.Dispose();
        Options = options;
        _report = (ex, c) => Report(ex, c);
        string? dataProblem = null;
        try
        {
            if (options.DataFolder is not null) Directory.CreateDirectory(options.DataFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            dataProblem = ex.Message;
        }
        Log = new Logger(options.DataFolder, options.EchoLog);
        // A data folder that can't be made costs the saves, not the game.
        if (dataProblem is not null) Log.Warning($"the data folder {options.DataFolder} cannot be made: {dataProblem}; the game plays on without saving");
        Clock = new Clock(options.FrameSeconds);
        Random = new System.Random(options.Seed);
        Platform = options.Platform ?? new HeadlessPlatform();
        Resources = new ResourceStore(options.AssetsFolder);
        Objects = new ObjectRegistry(this);
        Lifecycle = new Lifecycle(this);
        Invoker = new Invoker(this);
        Coroutines = new CoroutineRunner(this);
        Scenes = new SceneManager(this);
        _current = this;
        Prefs = new PreferenceStore(options.DataFolder, Log);
        Prefs.UseClock(() => Clock.UnscaledElapsed);
        Scenes.SceneUnloaded += s => { foreach (var sys in _ordered) Guard(null, () => sys.SceneUnloaded(s)); };
        Statics.ResetAll();
    }

    /// <summary>The system of a type, made and registered on first use.</summary>
    public T System<T>() where T : RuntimeSystem, new()
    {
        if (_systems.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T { Runtime = this };
        _systems[typeof(T)] = sys;
        _ordered = [.. _systems.Values.OrderBy(x => x.Order)];
        return sys;
    }

    public bool HasSystem<T>() where T : RuntimeSystem => _systems.ContainsKey(typeof(T));

    /// <summary>The systems made so far, in running order.</summary>
    public IReadOnlyList<RuntimeSystem> Systems => _ordered;

    /// <summary>Runs the start-up hooks and loads the scene at build position 0 (or the one named).</summary>
    public void Start(string? firstScene = null)
    {
        if (_started) throw new InvalidOperationException("the game has started already");
        _started = true;
        BeforeFirstSceneLoad?.Invoke();
        if (firstScene is null) Scenes.LoadScene(0);
        else Scenes.LoadScene(firstScene);
        Scenes.CompletePendingLoad();
        AfterFirstSceneLoad?.Invoke();
    }

    /// <summary>One frame of the game.</summary>
    public void Tick()
    {
        _current = this;
        var profile = Profile;
        Clock.Advance();
        using (profile.Time("scene load")) Scenes.CompletePendingLoad();
        Pointer.BeginFrame();
        foreach (var s in _ordered)
            using (profile.Time(s.ProfileName)) Guard(null, s.EarlyUpdateCall);

        while (Clock.FixedAccumulator >= Clock.FixedStep - 1e-7)
        {
            Clock.FixedAccumulator -= Clock.FixedStep;
            using (profile.Time("components: fixed update")) RunList(Objects.FixedUpdateList, static c => c.FixedUpdate());
            foreach (var s in _ordered)
                using (profile.Time(s.ProfileName)) Guard(null, s.FixedUpdateCall);
        }

        using (profile.Time("components: start")) Lifecycle.RunPendingStarts();
        using (profile.Time("components: update")) RunList(Objects.UpdateList, static c => c.Update());
        using (profile.Time("delayed calls")) Invoker.Tick();
        using (profile.Time("routines")) Coroutines.Tick();
        foreach (var s in _ordered)
            using (profile.Time(s.ProfileName)) Guard(null, s.UpdateCall);
        foreach (var s in _ordered)
            using (profile.Time(s.ProfileName)) Guard(null, s.AnimateCall);
        using (profile.Time("components: late update")) RunList(Objects.LateUpdateList, static c => c.LateUpdate());
        foreach (var s in _ordered)
            using (profile.Time(s.ProfileName)) Guard(null, s.LateUpdateCall);
        using (profile.Time("destructions")) Lifecycle.Flush();
        foreach (var s in _ordered)
            using (profile.Time(s.ProfileName)) Guard(null, s.EndOfFrameCall);
        using (profile.Time("preferences")) Prefs.Tick(Clock.UnscaledElapsed);
        FrameEnded?.Invoke(Clock.FrameCount);
    }

    /// <summary>Runs frames until the condition holds or the frame budget is spent; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Tick();
        }
        return condition();
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Tick();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Clock.FrameSeconds));

    private void RunList(FrameList list, Action<Component> call) => list.Run(Clock.FrameCount, call, _report);

    /// <summary>Minimising is the application's pause: components and systems are told, and preferences are written.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var c in Objects.PauseListeners.ToArray())
            if (c.IsActiveAndEnabled) Guard(c, () => c.OnApplicationPause(paused));
        foreach (var s in _ordered) Guard(null, () => s.Paused(paused));
        if (paused) Prefs.Save();
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        foreach (var c in Objects.PauseListeners.ToArray())
            if (c.IsActiveAndEnabled) Guard(c, () => c.OnApplicationFocus(focused));
        if (!focused) Pointer.Cancel();
    }

    internal void Guard(Component? owner, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Report(ex, owner);
        }
    }

    /// <summary>Logs an exception from game code; under test, throws it on.</summary>
    public void Report(Exception ex, object? owner)
    {
        var where = owner is null ? "" : $" in {owner}";
        Log.Error($"exception{where}: {ex}");
        if (Options.ThrowExceptions) ExceptionDispatchInfo.Capture(ex).Throw();
    }

    /// <summary>Runs a piece of code inside the runtime with waking held back, as a scene build does.</summary>
    public void Build(Action build)
    {
        using (Lifecycle.Defer()) build();
    }

    public void Dispose()
    {
        if (_current != this) return;
        foreach (var s in _ordered) Guard(null, s.Shutdown);
        Prefs.Save();
        Objects.KillAll();
        Invoker.Clear();
        Coroutines.Clear();
        Log.Dispose();
        _current = null;
    }
}
