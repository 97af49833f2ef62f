using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Tests.Engine;
using SkiaSharp;

namespace Gleamworks.Tests.UI;

/// <summary>
/// A runtime with one overlay canvas. Boxes are placed in canvas units (origin at the centre, y up); the
/// pointer is driven in game pixels from the top-left, as a player's finger is.
/// </summary>
internal sealed class UiStage : IDisposable
{
    private readonly TestRuntime _t;

    public Runtime Runtime => _t.Runtime;

    public RectTransform Canvas { get; }

    public UiStage()
    {
        _t = new TestRuntime();
        var go = GameObject.CreateUI("canvas");
        go.AddComponent<Canvas>();
        Canvas = go.RectTransform!;
    }

    /// <summary>A centred rectangle at (x, y) of w x h canvas units, with a plain image unless told otherwise.</summary>
    public RectTransform Box(string name, float x, float y, float w, float h, Transform? parent = null, Color? color = null, bool image = true)
    {
        var go = GameObject.CreateUI(name, parent ?? Canvas);
        var rt = go.RectTransform!;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        if (image) go.AddComponent<Image>().Color = color ?? Color.White;
        return rt;
    }

    public (Button button, List<string> log) Button(string name, float x, float y, float w = 200, float h = 100, Transform? parent = null)
    {
        var rt = Box(name, x, y, w, h, parent);
        var b = rt.GameObject.AddComponent<Button>();
        var log = new List<string>();
        b.OnClick.AddListener(() => log.Add("click"));
        b.OnPress.AddListener(() => log.Add("press"));
        b.OnRelease.AddListener(() => log.Add("release"));
        return (b, log);
    }

    /// <summary>Canvas units to game pixels from the top-left.</summary>
    public static Vector2 Px(float x, float y) => new(540 + x, 960 - y);

    public void Tap(float x, float y)
    {
        var p = Px(x, y);
        Runtime.Pointer.Press(p.X, p.Y);
        Runtime.Pointer.Release(p.X, p.Y);
        Runtime.Tick();
    }

    public void Down(float x, float y)
    {
        var p = Px(x, y);
        Runtime.Pointer.Press(p.X, p.Y);
        Runtime.Tick();
    }

    public void MoveTo(float x, float y, int steps = 1)
    {
        var from = Runtime.Pointer.Position;
        var to = Px(x, y);
        var fromPx = new Vector2(from.X, 1920 - from.Y);
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(fromPx, to, i / (float)steps);
            Runtime.Pointer.Move(p.X, p.Y);
            Runtime.Tick();
        }
    }

    public void Up()
    {
        var p = Runtime.Pointer.Position;
        Runtime.Pointer.Release(p.X, 1920 - p.Y);
        Runtime.Tick();
    }

    public void Frames(int n) => Runtime.RunFrames(n);

    /// <summary>The frame drawn to a memory surface and read back.</summary>
    public SKBitmap Render()
    {
        using var surface = SKSurface.Create(new SKImageInfo(1080, 1920, SKColorType.Rgba8888, SKAlphaType.Premul));
        Runtime.System<RenderSystem>().Render(surface.Canvas);
        using var image = surface.Snapshot();
        var bmp = new SKBitmap(new SKImageInfo(1080, 1920, SKColorType.Rgba8888, SKAlphaType.Premul));
        image.ReadPixels(bmp.Info, bmp.GetPixels(), bmp.RowBytes, 0, 0);
        return bmp;
    }

    /// <summary>The colour at a point given in canvas units.</summary>
    public static SKColor At(SKBitmap bmp, float x, float y)
    {
        var p = Px(x, y);
        return bmp.GetPixel((int)p.X, (int)p.Y);
    }

    /// <summary>How many pixels of a canvas-unit rectangle are mostly red.</summary>
    public static int CountRed(SKBitmap bmp, float x, float y, float w, float h)
    {
        var tl = Px(x - w / 2, y + h / 2);
        var n = 0;
        for (var py = (int)tl.Y; py < (int)(tl.Y + h); py++)
            for (var px = (int)tl.X; px < (int)(tl.X + w); px++)
            {
                var c = bmp.GetPixel(px, py);
                if (c.Red > 128 && c.Green < 100 && c.Blue < 100) n++;
            }
        return n;
    }

    public void Dispose() => _t.Dispose();
}
