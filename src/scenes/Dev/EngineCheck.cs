using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;

namespace Gleamworks.Scenes.Dev;

/// <summary>
/// A development scene that exercises the window: a background, a bobbing bubble, and a button that counts
/// its presses, changes colour and logs each press, so a check can see a click reach the game.
/// </summary>
public static class EngineCheck
{
    public const string SceneName = "EngineCheck";

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Background = Color.Hex("#bfe7ff");
        new GameObject("Backdrop").AddComponent<DevBackdrop>();

        var bubble = new GameObject("Bubble");
        bubble.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        bubble.AddComponent<DevBubble>().SortingOrder = 1;

        var button = new GameObject("Press me").AddComponent<DevButton>();
        button.Centre = new Vector2(540, 1500);
        button.SortingOrder = 2;
    }
}
