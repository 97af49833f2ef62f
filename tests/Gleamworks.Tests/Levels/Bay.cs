using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Tests.Engine;

namespace Gleamworks.Tests.Levels;

/// <summary>
/// A small level scene built in code: a controller and whatever a test adds to it. Tools wait off screen,
/// switched off, with the dirt colliders a step counts.
/// </summary>
internal sealed class Bay : IDisposable
{
    public TestRuntime Rt { get; }
    public GameController Gc { get; }

    public Bay(Action<GameController>? setUp = null, string? data = null)
    {
        Rt = new TestRuntime(dataFolder: data);
        Gc = new GameObject("GameController").AddComponent(new GameController());
        _current = Gc;
        setUp?.Invoke(Gc);
    }

    [ThreadStatic] private static GameController? _current;

    /// <summary>Tools made from now on belong to <paramref name="controller"/>, for scenes built outside a bay.</summary>
    public static void Building(GameController controller) => _current = controller;

    /// <summary>A tool of the bay being built, wired to its controller as the scene wires it.</summary>
    public static DragMyTool2D Tool(string name, int colliders = 4)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0f, -6.62f, 0f);
        var tool = go.AddComponent(new DragMyTool2D { tool_name = name, gameController_OBJ = _current! });
        tool.collidersOBJ = [.. Enumerable.Range(0, colliders).Select(i => new GameObject($"{name} dirt {i}", go.Transform))];
        go.SetActive(false);
        return tool;
    }

    public static Image Bar(string name = "bar") =>
        GameObject.CreateUI(name).AddComponent(new Image { Type = ImageType.Filled, FillAmount = 0f });

    public static PolygonCollider2D Collider(string name) => new GameObject(name).AddComponent(new PolygonCollider2D());

    public static AudioSource Sound(string name, bool loop = false) => new GameObject(name).AddComponent(new AudioSource
    {
        Clip = new AudioClip(name, new float[4800]),
        Loop = loop,
    });

    public void Frames(int n) => Rt.Frames(n);

    public void Seconds(float s) => Rt.Frames((int)MathF.Round(s * 60f));

    public void Dispose() => Rt.Dispose();
}
