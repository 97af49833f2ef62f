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

    public void Frames(int n) => Runtime.RunFrames(n);

    public void Dispose() => Runtime.Dispose();
}
