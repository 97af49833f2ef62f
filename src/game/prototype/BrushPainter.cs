using System.Collections;
using System.Globalization;
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Game.Tools;
using SkiaSharp;

namespace Gleamworks.Game.Prototype;

/// <summary>
/// Paints a growing brush stamp into a mask wherever the finger (or a drag tool's probe) is held; the target
/// sprite, drawn with the reveal material, shows its picture where the mask is painted, or loses it there in
/// hide mode. Every <see cref="checkInterval"/> seconds it counts the painted share of the mask under the
/// sprite and logs it.
/// </summary>
public sealed class BrushPainter : Component
{
    public static BrushPainter? instance;

    static BrushPainter() => Statics.OnReset(() => instance = null);

    /// <summary>When set, painting follows this tool's probe point instead of the finger.</summary>
    public DragMyTool2D? drag_tool;

    public RenderTexture? maskTexture;
    public Sprite? brushStamp;

    /// <summary>The reveal material the target sprite is drawn with; set-up points it at the mask.</summary>
    public RevealMaterial? revealMaterial;

    public SpriteRenderer? targetSprite;
    public float brushSize = 1f;
    public float spreadDuration = 0.2f;
    public float initial_scale = 0.2f;
    public bool invertMask;
    public float Revealed_Threshold = 0.9f;
    public float Hidden_Threshold = 0.9f;
    public float checkInterval = 0.5f;
    public float checkTimer;
    public Camera? mainCam;
    public float percentVisible, percentHidden;
    public float progress;

    protected override void Awake()
    {
        if (instance is null) instance = this;
    }

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        mainCam = Camera.Main;
        var mask = Mask;
        mask.Clear(new Color(0, 0, 0, 1));
        revealMaterial = (revealMaterial ?? new RevealMaterial(mask)) with { Mask = mask, Invert = invertMask };
        if (targetSprite.Alive()) targetSprite.Reveal = revealMaterial;
    }

    protected override void Update()
    {
        checkTimer += Time.DeltaTime;
        if (Input.PointerHeld)
        {
            if (drag_tool.Alive() && drag_tool.raycastPoint.Alive())
            {
                var p = drag_tool.raycastPoint.Transform.Position;
                PaintAt(new Vector2(p.X, p.Y));
            }
            else if (mainCam.Alive())
            {
                var p = mainCam.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0));
                PaintAt(new Vector2(p.X, p.Y));
            }
        }
        if (checkTimer < checkInterval) return;
        checkTimer = 0f;
        var share = GetRevealPercentage();
        percentHidden = 1f - share;
        percentVisible = share;
        progress = invertMask ? 1f - share : share;
        if (invertMask)
        {
            Log.Info("percentVisible: " + Text(percentVisible));
            // Hiding is done once the hidden share (what is painted) reaches the threshold: the visible share
            // left over has fallen to 1 - threshold.
            if (progress <= 1f - Hidden_Threshold) Log.Info("Hiding" + " complete!");
        }
        else
        {
            Log.Info("percentHidden: " + Text(percentHidden));
            if (progress >= Revealed_Threshold) Log.Info("Revealing" + " complete!");
        }
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private RenderTexture Mask => maskTexture ?? throw new InvalidOperationException($"brush painter '{Name}' has no mask texture");

    /// <summary>Starts a growing stamp at the mask pixel under a world point; a point off the sprite paints its nearest edge.</summary>
    public void PaintAt(Vector2 worldPos)
    {
        if (!targetSprite.Alive() || targetSprite.Sprite is not { } sprite) return;
        var mask = Mask;
        var (min, size) = WorldBounds(targetSprite);
        var u = size.X > 0 ? Math.Clamp((worldPos.X - min.X) / size.X, 0f, 1f) : 0f;
        var v = size.Y > 0 ? Math.Clamp((worldPos.Y - min.Y) / size.Y, 0f, 1f) : 0f;
        var (xMin, yMin, width, height, texW, texH) = RectInTexture(sprite);
        var px = (int)((xMin + u * width) / texW * mask.Width);
        var py = (int)((yMin + v * height) / texH * mask.Height);
        // Mask rows count from the top.
        StartCoroutine(PaintSpread(px, mask.Height - py));
    }

    /// <summary>The painted share of the mask pixels under the sprite's rectangle, counted on a copy read back from the mask.</summary>
    public float GetRevealPercentage()
    {
        var mask = Mask;
        var pixels = mask.ReadPixels();
        var (xMin, yMin, width, height, texW, texH) = targetSprite.Alive() && targetSprite.Sprite is { } s
            ? RectInTexture(s)
            : (0f, 0f, 1f, 1f, 1f, 1f);
        var x0 = (int)Math.Round(xMin / texW * mask.Width, MidpointRounding.ToEven);
        var x1 = (int)Math.Round((xMin + width) / texW * mask.Width, MidpointRounding.ToEven);
        var y0 = (int)Math.Round(yMin / texH * mask.Height, MidpointRounding.ToEven);
        var y1 = (int)Math.Round((yMin + height) / texH * mask.Height, MidpointRounding.ToEven);
        var painted = 0;
        var visited = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(mask.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(mask.Width, x1); x++)
            {
                visited++;
                if (RevealCount.IsLit(pixels, y * mask.Width + x)) painted++;
            }
        }
        return visited == 0 ? 0f : painted / (float)visited;
    }

    /// <summary>One stamp growing from <see cref="initial_scale"/> to full size over <see cref="spreadDuration"/>.</summary>
    public IEnumerator PaintSpread(int px, int py)
    {
        var elapsed = 0f;
        var stamp = brushStamp ?? throw new InvalidOperationException($"brush painter '{Name}' has no brush stamp");
        var w = brushSize * stamp.PixelSize.X;
        var h = brushSize * stamp.PixelSize.Y;
        while (elapsed < spreadDuration)
        {
            var scale = initial_scale + Math.Clamp(elapsed / spreadDuration, 0f, 1f) * (1f - initial_scale);
            var sw = w * scale;
            var sh = h * scale;
            Mask.DrawSprite(stamp, new SKRect(px - sw / 2f, py - sh / 2f, px + sw / 2f, py + sh / 2f), Color.White);
            elapsed += Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>
    /// The sprite's region in its art as a texture holds it: x from the left, y from the bottom, and the art's
    /// size.
    /// </summary>
    private static (float xMin, float yMin, float width, float height, float texW, float texH) RectInTexture(Sprite sprite)
    {
        var r = sprite.Rect;
        return (r.Left, sprite.Art.Height - r.Bottom, r.Width, r.Height, sprite.Art.Width, sprite.Art.Height);
    }

    /// <summary>The lower-left corner and size of the sprite's world bounding box.</summary>
    private static (Vector2 min, Vector2 size) WorldBounds(SpriteRenderer r)
    {
        var rect = r.LocalRect;
        var m = r.Transform.LocalToWorld;
        Span<Vector2> corners =
        [
            new(rect.X, rect.Y), new(rect.XMax, rect.Y), new(rect.X, rect.YMax), new(rect.XMax, rect.YMax),
        ];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var w = Vector3.Transform(new Vector3(c, 0), m);
            min = Vector2.Min(min, new Vector2(w.X, w.Y));
            max = Vector2.Max(max, new Vector2(w.X, w.Y));
        }
        return (min, max - min);
    }
}

/// <summary>What the mask counts share: a pixel is lit when its red, green or blue byte is above 10.</summary>
internal static class RevealCount
{
    public static bool IsLit(ReadOnlySpan<byte> rgba, int pixel)
    {
        var i = pixel * 4;
        return rgba[i] > 10 || rgba[i + 1] > 10 || rgba[i + 2] > 10;
    }

    /// <summary>The lit share of a whole texture, read back as it is now.</summary>
    public static float LitShare(RenderTexture texture)
    {
        var pixels = texture.ReadPixels();
        var lit = 0;
        var count = texture.Width * texture.Height;
        for (var i = 0; i < count; i++)
            if (IsLit(pixels, i)) lit++;
        return lit / (float)count;
    }
}
