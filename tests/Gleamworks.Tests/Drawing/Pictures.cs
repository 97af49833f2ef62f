using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Tests.Drawing;

/// <summary>Small pictures and a scene with a camera, for reading drawn pixels back.</summary>
internal static class Pictures
{
    /// <summary>A square of solid colour, <paramref name="size"/> art pixels wide, drawn by code.</summary>
    public static SKPicture Square(SKColor color, float size = 192)
    {
        using var rec = new SKPictureRecorder();
        var c = rec.BeginRecording(new SKRect(0, 0, size, size));
        using var paint = new SKPaint { Color = color };
        c.DrawRect(0, 0, size, size, paint);
        return rec.EndRecording();
    }

    /// <summary>A disc whose alpha falls off from the centre: a soft stamp.</summary>
    public static SKPicture SoftDisc(float size = 192)
    {
        using var rec = new SKPictureRecorder();
        var c = rec.BeginRecording(new SKRect(0, 0, size, size));
        using var shader = SKShader.CreateRadialGradient(new SKPoint(size / 2, size / 2), size / 2, [SKColors.White, SKColors.White.WithAlpha(0)], [0.5f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, size, size, paint);
        return rec.EndRecording();
    }

    public static Camera AddCamera(Color background)
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Background = background;
        return cam;
    }

    public static SpriteRenderer AddSprite(string name, Sprite sprite, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }

    /// <summary>The frame at 540 x 960: one world unit is 96 pixels, the origin at (270, 480), y down.</summary>
    public static SKBitmap Frame(Runtime runtime) => FrameCapture.Render(runtime);

    /// <summary>Screen pixel of a world point in the 540 x 960 frame.</summary>
    public static (int x, int y) At(float wx, float wy) => ((int)MathF.Round(270 + wx * 96), (int)MathF.Round(480 - wy * 96));

    public static SKColor Pixel(SKBitmap frame, float wx, float wy)
    {
        var (x, y) = At(wx, wy);
        return frame.GetPixel(x, y);
    }
}
