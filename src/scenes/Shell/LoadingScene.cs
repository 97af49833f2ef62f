using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game;

namespace Gleamworks.Scenes.Shell;

/// <summary>The scene between two levels when an interstitial is due: a rolling wheel, the ad, then the next level.</summary>
public static class LoadingScene
{
    /// <summary>When the scene asks for the interstitial, and when it loads the level (unscaled seconds).</summary>
    public const float AdAt = 1.2f, LoadAt = 2.6f;

    public static void Build()
    {
        var root = GameObject.CreateUI("LoadingCanvas");
        root.AddComponent<Canvas>().SortingOrder = 10;
        root.AddComponent<CanvasScaler>();
        var sky = ShellUi.Box("sky", root.Transform, 0, 0, 0, 0);
        sky.Stretch();
        var back = sky.GameObject.AddComponent<Panel>();
        back.Style = new PanelStyle(Color.Hex("#6FD3FF"), Color.Hex("#2E8AE6"), Color.Hex("#2E8AE6"), 0, 0, 0, 0);
        back.RaycastTarget = false;

        // Laid round the middle of the screen, where the kit's rectangle ad stands while this scene shows.
        var plate = ShellUi.Face("plate", root.Transform, 0, 560, 860, 240, new PanelStyle(Color.Hex("#FFE27A"), Color.Hex("#FFA412"), Color.Hex("#C9630A"), 70, 9, 16));
        ShellUi.Label(plate.Transform, "NEXT CAR", 0, 6, 780, 170, 120, Color.Hex("#FFA412"), 14);

        // The road and a wheel rolling along it.
        var road = ShellUi.Face("road", root.Transform, 0, -600, 900, 60, PanelStyle.Of(Color.Hex("#5B6F96"), Color.Hex("#3D4F74"), 30) with { Shadow = 6 });
        _ = road;
        var wheel = ShellUi.Picture("wheel", root.Transform, "common/wheel", -330, -490, 180, 180);
        _ = wheel;
        var dots = ShellUi.Label(root.Transform, "Loading...", 0, -720, 700, 110, 76, Color.Hex("#2E8AE6"), 12, "loadingText");
        _ = dots;

        root.AddComponent<LoadingSceneScript>();
        var clip = new AnimationClip("loading")
            .AnchoredPosition("wheel", (0f, new Vector2(-360, -490)), (LoadAt, new Vector2(360, -490)))
            .RotationZ("wheel", (0f, 0f), (LoadAt, -540f))
            .Event<LoadingSceneScript>(AdAt, s => s.showTheAd())
            .Event<LoadingSceneScript>(LoadAt, s => s.removeLoading_loadTheScene());
        root.AddComponent(new Animator { Unscaled = true, DefaultState = "loading" }).AddState("loading", clip);
    }
}
