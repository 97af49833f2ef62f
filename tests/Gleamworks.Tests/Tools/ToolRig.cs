using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Tests.Engine;

namespace Gleamworks.Tests.Tools;

/// <summary>
/// A small wash bay: a camera, a car body, dirt spots in front of it, a level controller and one armed tool
/// whose probe point sits at the tool's own position. The pointer is driven in world units.
/// </summary>
public sealed class ToolRig : IDisposable
{
    public readonly TestRuntime Test;
    public readonly GameController Controller;
    public readonly BoxCollider2D Car;
    public readonly DragMyTool2D Tool;
    public readonly GameObject Foam;

    public ToolRig(Action<DragMyTool2D>? setup = null)
    {
        Test = new TestRuntime();
        var cam = new GameObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();

        Controller = new GameObject("level").AddComponent(new GameController { deltaTime = 1f, diffValue = 0.25f });

        Car = new GameObject("car") { Tag = "carOBJ" }.AddComponent(new BoxCollider2D { Size = new Vector2(4, 2) });
        Car.Transform.Position = new Vector3(0, 1, 0);

        Foam = new GameObject("foam");
        Foam.SetActive(false);
        Foam.Transform.LocalScale = new Vector3(10);

        var go = new GameObject("tool");
        var probe = new GameObject("nozzle", go.Transform);
        var clones = new GameObject("clones").Transform;
        var tool = new DragMyTool2D
        {
            gameController_OBJ = Controller,
            raycastPoint = probe,
            prefabToInstantiate = Foam,
            clonesParentObj = clones,
            isToolWorkingStart = true,
        };
        setup?.Invoke(tool);
        Tool = go.AddComponent(tool);
        Test.Frames(1);
    }

    public Runtime Runtime => Test.Runtime;

    public BoxCollider2D Dirt(float x, float y, string name = "dirt")
    {
        var d = new GameObject(name) { Tag = "soapColliders" }.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
        d.Transform.Position = new Vector3(x, y, -0.1f);
        return d;
    }

    public static AudioSource Sound(string name, bool loop = false) =>
        new GameObject(name).AddComponent(new AudioSource { Clip = new AudioClip(name, new float[AudioClip.SampleRate * 4]), Loop = loop });

    // World units to the pointer's pixels from the top-left, at the default camera.
    private static (float x, float y) Px(float wx, float wy) => (540f + wx * 192f, 1920f - (960f + wy * 192f));

    /// <summary>A pointer height as a share of the screen, counted from the bottom.</summary>
    public static float WorldYAt(float share) => (share * 1920f - 960f) / 192f;

    public void Down(float wx, float wy, int frames = 1)
    {
        var (x, y) = Px(wx, wy);
        Runtime.Pointer.Press(x, y);
        Test.Frames(frames);
    }

    public void Move(float wx, float wy, int frames = 1)
    {
        var (x, y) = Px(wx, wy);
        Runtime.Pointer.Move(x, y);
        Test.Frames(frames);
    }

    public void Up(int frames = 1)
    {
        var p = Runtime.Pointer.Position;
        Runtime.Pointer.Release(p.X, 1920f - p.Y);
        Test.Frames(frames);
    }

    public int LogCount(string line) => Runtime.Log.Lines.Count(l => l.text == line);

    public Vector3 ToolAt => Tool.Transform.Position;

    public void Dispose() => Test.Dispose();
}
