using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// What every level stands on: the camera, a world canvas in stage pixels (1080 x 1920, y up) whose
/// <see cref="Zoom"/> rectangle is the background that zooms, the drag tools in world units above it, and an
/// overlay canvas for the HUD, the buttons and the screen fade.
/// </summary>
public sealed class Stage
{
    /// <summary>Stage pixels to one world unit: the camera is 10 units high on a 1920 stage.</summary>
    public const float PixelsPerUnit = 192f;

    // Draw order of the three layers: the scene, the tools in front of it, the overlay over everything.
    public const int SceneOrder = 0, ToolOrder = 10;

    public Camera Camera { get; }

    /// <summary>The zooming background; everything of the bay lies under it.</summary>
    public RectTransform Zoom { get; }

    public RectTransform Overlay { get; }

    /// <summary>
    /// Runs <paramref name="look"/> with the background zoomed to <paramref name="at"/> at <paramref name="scale"/>
    /// times, as a step's close-up has it, and puts it back: what a scene lays out for a close-up is measured so.
    /// </summary>
    public T Zoomed<T>(Vector2 at, float scale, Func<T> look)
    {
        var (was, wasScale) = (Zoom.AnchoredPosition, Zoom.LocalScale);
        Zoom.AnchoredPosition = at;
        Zoom.LocalScale = new Vector3(scale, scale, 1f);
        try { return look(); }
        finally
        {
            Zoom.AnchoredPosition = was;
            Zoom.LocalScale = wasScale;
        }
    }

    private Stage(Camera camera, RectTransform zoom, RectTransform overlay)
    {
        Camera = camera;
        Zoom = zoom;
        Overlay = overlay;
    }

    public static Stage Build(string name)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Background = Color.Hex("#2d9cc4");
        camera.Transform.Position = new Vector3(0, 0, -10);

        var world = GameObject.CreateUI(name + " world");
        world.AddComponent(new Canvas { RenderMode = RenderMode.WorldSpace, SortingOrder = SceneOrder });
        var worldRect = world.RectTransform!;
        worldRect.SizeDelta = new Vector2(1080, 1920);
        worldRect.LocalScale = new Vector3(1f / PixelsPerUnit);

        var zoom = GameObject.CreateUI("bg_main_object", world.Transform).RectTransform!;
        zoom.SizeDelta = new Vector2(1080, 1920);

        var overlay = GameObject.CreateUI(name + " overlay");
        overlay.AddComponent<Canvas>();
        overlay.AddComponent<CanvasScaler>();
        return new Stage(camera, zoom, overlay.RectTransform!);
    }

    /// <summary>A picture of the art at PATH, 1:1 in stage pixels, with its pivot given in art pixels from the top-left.</summary>
    public static SpriteRenderer Picture(string path, Transform parent, float x, float y, float scale = 1f,
        Vector2? pivot = null, string? name = null)
    {
        var go = new GameObject(name ?? Path.GetFileName(path), parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite(path, 1f, pivot);
        return r;
    }

    /// <summary>A sprite of the art at PATH with its pivot in art pixels from the top-left (the art states its key points so).</summary>
    public static Sprite Sprite(string path, float pixelsPerUnit, Vector2? pivot = null)
    {
        var art = ArtLibrary.Load(path);
        var p = pivot is { } px ? new Vector2(px.X / art.Width, 1f - px.Y / art.Height) : (Vector2?)null;
        return new Sprite(art, pivot: p, pixelsPerUnit: pixelsPerUnit);
    }

    /// <summary>A UI rectangle under <paramref name="parent"/> at an anchored position and size.</summary>
    public static RectTransform Rect(string name, Transform parent, float x, float y, float w = 100, float h = 100)
    {
        var r = GameObject.CreateUI(name, parent).RectTransform!;
        r.AnchoredPosition = new Vector2(x, y);
        r.SizeDelta = new Vector2(w, h);
        return r;
    }

    /// <summary>The screen fade: black over everything, off until a hand-over fades it in.</summary>
    public Image ScreenFade()
    {
        var r = Rect("screenFadeImage", Overlay, 0, 0);
        r.Stretch();
        var image = r.GameObject.AddComponent(new Image { Color = Color.Black.WithAlpha(0f) });
        r.GameObject.SetActive(false);
        return image;
    }
}
