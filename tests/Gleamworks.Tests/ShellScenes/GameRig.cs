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

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    public void Seconds(float s) => Runtime.RunSeconds(s);

    public IReadOnlyList<PressTarget> Targets() => PressTargetQuery.All(Runtime);

    public bool Shows(string name) => Targets().Any(t => t.Name.EndsWith(name, StringComparison.Ordinal));

    /// <summary>Presses and releases what a press on the named thing would reach now, then lets a frame pass.</summary>
    public void Tap(string name)
    {
        var target = Targets().LastOrDefault(t => t.Name.EndsWith(name, StringComparison.Ordinal));
        if (target.Name is null) throw new Xunit.Sdk.XunitException($"nothing named '{name}' to press; shown: {string.Join(", ", Targets().Select(t => t.Name))}");
        Runtime.Pointer.Press(target.Point.X, target.Point.Y);
        Runtime.RunFrames(1);
        Runtime.Pointer.Release(target.Point.X, target.Point.Y);
        Runtime.RunFrames(1);
    }

    /// <summary>Runs until the canvas has loaded its first level, pressing through the kit's first-run forms.</summary>
    public void ReachLevel(float limit = 30)
    {
        for (var waited = 0f; waited < limit; waited += 0.5f)
        {
            if (dontDestroyCanvas.instance is not null && dontDestroyCanvas.LevelScenes.Contains(ActiveScene)) return;
            if (Shows("Accept")) Tap("Accept");
            Seconds(0.5f);
        }
        throw new Xunit.Sdk.XunitException($"no level after {limit} s; scene '{ActiveScene}', shown: {string.Join(", ", Targets().Select(t => t.Name))}");
    }

    public void Shot(string file)
    {
        var folder = Environment.GetEnvironmentVariable("GLEAMWORKS_SHOTS");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        FrameCapture.SavePng(Runtime, Path.Combine(folder, file + ".png"));
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(Data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
