using Gleamworks.Engine;

namespace Gleamworks.Tests.Engine;

/// <summary>A runtime for one test, with one empty scene loaded and exceptions thrown on.</summary>
public sealed class TestRuntime : IDisposable
{
    public Runtime Runtime { get; }

    public TestRuntime(string? dataFolder = null, Action? scene = null, int seed = 1)
    {
        Runtime = new Runtime(new RuntimeOptions { DataFolder = dataFolder, Seed = seed, ThrowExceptions = true });
        Runtime.Scenes.Register("Test", scene ?? (() => { }));
        Runtime.Start();
    }

    /// <summary>A runtime with the build list <paramref name="register"/> makes, started on the scene named.</summary>
    public TestRuntime(string? dataFolder, Action<Runtime> register, string firstScene, int seed = 1)
    {
        Runtime = new Runtime(new RuntimeOptions { DataFolder = dataFolder, Seed = seed, ThrowExceptions = true });
        register(Runtime);
        Runtime.Start(firstScene);
    }

    public void Frames(int n) => Runtime.RunFrames(n);

    public void Dispose() => Runtime.Dispose();
}
