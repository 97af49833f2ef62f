using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Game;
using Gleamworks.Scenes;

namespace Gleamworks.Tests.ShellScenes;

/// <summary>
/// The real game from its real start on a data folder of its own, driven through the pointer. Level scenes that
/// are not built yet are stood in for by an empty scene of the same name, so the shell's loads land somewhere.
/// </summary>
internal sealed class GameRig : IDisposable
{
    public Runtime Runtime { get; }
    public string Data { get; }
    /// <summary>What the log was told that points at a fault of a scene: an animation with nothing to move, a missing reference.</summary>
    public List<string> SceneFaults { get; } = [];

    private bool _ownsData = true;

    public GameRig(string? data = null)
    {
        Data = data ?? Directory.CreateTempSubdirectory("gleamworks-screens-").FullName;
        Runtime = new Runtime(new RuntimeOptions { DataFolder = Data, Seed = 3, ThrowExceptions = true });
        Runtime.Log.Written += (level, text) =>
        {
            if (level != LogLevel.Info && (text.Contains("animator", StringComparison.Ordinal) || text.Contains("missing", StringComparison.Ordinal) || text.Contains("not in the build", StringComparison.Ordinal)))
                SceneFaults.Add(text);
        };
        GameScenes.Register(Runtime);
        foreach (var name in dontDestroyCanvas.LevelScenes)
            if (!Runtime.Scenes.Exists(name)) Runtime.Scenes.Register(name, () => new GameObject("stand-in level"));
        Runtime.Start();
    }

    /// <summary>A data folder whose stored position and count open the game on the level of <paramref name="scene"/>.</summary>
    public static string DataAtLevel(string scene, string prefix)
    {
        var folder = Directory.CreateTempSubdirectory(prefix).FullName;
        var position = Array.FindIndex([.. LevelsSequenceScript.DefaultOrder()], i => dontDestroyCanvas.LevelScenes[i] == scene);
        using var log = new Logger(null, echo: false);
        var prefs = new PreferenceStore(folder, log);
        prefs.SetInt(ShellKeys.CurrentLevel, position);
        prefs.SetInt(ShellKeys.TopLevel, position);
        prefs.Save();
        return folder;
    }

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    public void Seconds(float s) => Runtime.RunSeconds(s);

    public IReadOnlyList<PressTarget> Targets() => PressTargetQuery.All(Runtime);

    public bool Shows(string name) => Targets().Any(t => t.Name.EndsWith(name, StringComparison.Ordinal));

    /// <summary>Presses and releases what a press on the named thing would reach now, then lets a frame pass.</summary>
    public void Tap(string name, int times = 1)
    {
        var target = Targets().LastOrDefault(t => t.Name.EndsWith(name, StringComparison.Ordinal));
        if (target.Name is null) throw new Xunit.Sdk.XunitException($"nothing named '{name}' to press; shown: {string.Join(", ", Targets().Select(t => t.Name))}");
        // Further presses land on the same spot, whatever is there by then.
        for (var i = 0; i < times; i++) TapAt(target.Point);
    }

    public void TapAt(System.Numerics.Vector2 point)
    {
        Runtime.Pointer.Press(point.X, point.Y);
        Runtime.RunFrames(1);
        Runtime.Pointer.Release(point.X, point.Y);
        Runtime.RunFrames(1);
    }

    /// <summary>Presses at <paramref name="from"/>, moves evenly to <paramref name="to"/> over the frames given and lets go there.</summary>
    public void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to, int frames)
    {
        Runtime.Pointer.Press(from.X, from.Y);
        for (var f = 1; f <= frames; f++)
        {
            var at = System.Numerics.Vector2.Lerp(from, to, f / (float)frames);
            Runtime.Pointer.Move(at.X, at.Y);
            Runtime.RunFrames(1);
        }
        Runtime.Pointer.Release(to.X, to.Y);
    }

    /// <summary>Runs until the canvas has loaded its first level, pressing through the kit's first-run forms.</summary>
    public void ReachLevel(float limit = 30)
    {
        for (var waited = 0f; waited < limit; waited += 0.5f)
        {
            if (dontDestroyCanvas.instance is not null && dontDestroyCanvas.LevelScenes.Contains(ActiveScene) && !DismissAds()) return;
            if (Shows("Accept")) Tap("Accept");
            Seconds(0.5f);
        }
        throw new Xunit.Sdk.XunitException($"no level after {limit} s; scene '{ActiveScene}', shown: {string.Join(", ", Targets().Select(t => t.Name))}");
    }

    /// <summary>Lets time pass, closing any ad that comes up meanwhile.</summary>
    public void Settle(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.25f)
        {
            DismissAds();
            Seconds(0.25f);
        }
        while (DismissAds()) Seconds(0.25f);
    }

    /// <summary>Closes a full-screen ad or folds an open banner, as a player would; false when there was none.</summary>
    public bool DismissAds()
    {
        if (Shows("close ad")) Tap("close ad");
        else if (Shows("fold ad")) Tap("fold ad");
        else return false;
        return true;
    }

    /// <summary>Reaches the level of the data folder and starts it as a player does: its wash-it button, then accept.</summary>
    public void StartLevel(string scene)
    {
        ReachLevel();
        Xunit.Assert.Equal(scene, ActiveScene);
        AcceptTheJob();
    }

    /// <summary>From the level's intro, as a player takes the job: its wash-it button, then the customer's accept.</summary>
    public void AcceptTheJob()
    {
        WaitFor("washItBtn");
        Seconds(0.5f);
        Tap("washItBtn");
        WaitFor("accept");
        Seconds(0.6f);
        Tap("accept");
    }

    /// <summary>Waits, closing any ad that comes, until a press would reach <paramref name="name"/>.</summary>
    public void WaitFor(string name, float seconds = 20f)
    {
        for (var t = 0f; t < seconds && !Shows(name); t += 0.25f)
        {
            DismissAds();
            Seconds(0.25f);
        }
        Xunit.Assert.True(Shows(name), $"'{name}' never showed");
    }

    /// <summary>
    /// From the level's intro to its first tool taken up, as a player accepts the job: the wash button, the
    /// customer's accept, and the first wash gun armed. Returns the level's controller.
    /// </summary>
    public Gleamworks.Game.Levels.GameController StartTheJob()
    {
        AcceptTheJob();
        var gc = Gleamworks.Game.Levels.GameController.instance!;
        for (var t = 0f; t < 20 && gc.washTool_initial is not { isToolWorkingStart: true }; t += 0.25f) Seconds(0.25f);
        return gc;
    }

    /// <summary>Presses a locked option and closes its video at once, before it pays.</summary>
    public void CloseVideoEarly(string option)
    {
        WaitFor(option);
        Seconds(1.2f);
        Tap(option);
        Seconds(0.5f);
        Xunit.Assert.True(Shows("close ad"), $"no video came for {option}");
        Tap("close ad");
    }

    /// <summary>Presses a locked option and watches its video to the end.</summary>
    public void WatchVideoFor(string option)
    {
        WaitFor(option);
        Seconds(1.2f);
        Tap(option);
        Seconds(0.5f);
        Xunit.Assert.True(Shows("close ad"), $"no video came for {option}");
        Seconds((float)Gleamworks.Services.Ads.FullScreenAd.RewardSeconds + 0.5f);
        Tap("close ad");
        Seconds(1.5f);
    }

    public void Shot(string file)
    {
        var folder = Environment.GetEnvironmentVariable("GLEAMWORKS_SHOTS");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        FrameCapture.SavePng(Runtime, Path.Combine(folder, file + ".png"));
    }

    /// <summary>
    /// Starts the game again on the same data folder, reaches the level of <paramref name="scene"/> and asserts that
    /// each of <paramref name="options"/> is unlocked from the start; then ends that run and removes the folder.
    /// </summary>
    public void AssertFreeAfterRestart(string scene, params string[] options)
    {
        using (var rig = Restart())
        {
            rig.ReachLevel();
            Xunit.Assert.Equal(scene, rig.ActiveScene);
            var locks = rig.ShowLocks();
            foreach (var option in options) Xunit.Assert.False(locks[option].isItemLocked, $"{option} is locked again");
        }
        RemoveData(Data);
    }

    /// <summary>
    /// Every locked-option item of the scene by name, each shown once so that it has read its key; with
    /// <paramref name="items"/> the items themselves are shown as well as their panels.
    /// </summary>
    public Dictionary<string, rewardedVideoItem> ShowLocks(bool items = false)
    {
        var locks = Runtime.Roots.SelectMany(r => r.GetComponentsInChildren<rewardedVideoItem>(includeInactive: true))
            .ToDictionary(i => i.GameObject.Name);
        // A lock reads its key when its panel first shows.
        foreach (var item in locks.Values) item.Transform.Parent!.GameObject.SetActive(true);
        if (items) foreach (var item in locks.Values) item.GameObject.SetActive(true);
        Seconds(0.1f);
        return locks;
    }

    /// <summary>Removes a data folder made by <see cref="DataAtLevel"/> once its runs are over.</summary>
    public static void RemoveData(string data)
    {
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Ends this run and starts the game again on the same data folder.</summary>
    public GameRig Restart()
    {
        _ownsData = false;
        Runtime.Dispose();
        return new GameRig(Data);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (!_ownsData) return;
        try
        {
            Directory.Delete(Data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
