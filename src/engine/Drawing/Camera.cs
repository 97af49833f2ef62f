using System.Numerics;
using SkiaSharp;

namespace Gleamworks.Engine.Drawing;

/// <summary>An orthographic camera looking down z; 10 world units high by default, so 192 game pixels to a unit.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = Color.Black;

    /// <summary>The scene's main camera, or null.</summary>
    public static Camera? Main => Runtime.Current.System<RenderSystem>().MainCamera;

    public float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);

    /// <summary>When set, the camera draws into this texture on <see cref="Render"/> and is not the main camera.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The object layers this camera sees, one bit a layer.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>World to game pixels (y down, origin top-left).</summary>
    public SKMatrix View => ViewFor(Screen.Width, Screen.Height);

    /// <summary>World to the pixels of a target of the given size: the camera's height fills the target's.</summary>
    public SKMatrix ViewFor(float width, float height)
    {
        var p = Transform.Position;
        var s = height / (2f * OrthographicSize);
        return new SKMatrix(s, 0, width / 2f - p.X * s, 0, -s, height / 2f + p.Y * s, 0, 0, 1);
    }

    /// <summary>Draws what this camera sees into its target texture now.</summary>
    public void Render()
    {
        if (TargetTexture is null) throw new InvalidOperationException($"camera '{Name}' has no target texture to render into");
        Runtime.Current.System<RenderSystem>().RenderInto(this, TargetTexture);
    }

    /// <summary>World point to screen pixels, y up from the bottom.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        var s = PixelsPerUnit;
        return new Vector3(Screen.Width / 2f + (world.X - p.X) * s, Screen.Height / 2f + (world.Y - p.Y) * s, world.Z - p.Z);
    }

    /// <summary>Screen pixels (y up) to a world point; z of the input is the depth in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        var s = PixelsPerUnit;
        return new Vector3(p.X + (screen.X - Screen.Width / 2f) / s, p.Y + (screen.Y - Screen.Height / 2f) / s, p.Z + screen.Z);
    }

    protected internal override void OnEnable() => Runtime.Current.System<RenderSystem>().Cameras.Add(this);

    protected internal override void OnDisable() => Runtime.Current.System<RenderSystem>().Cameras.Remove(this);
}
