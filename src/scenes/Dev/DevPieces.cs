/*
 * Draws a small development scene straight onto the Skia canvas: a fixed background, a bubble
 * moved by elapsed time, and a button with its own press logic. Update changes position or press
 * state, and Draw reads that state when it paints. While enabled, the button keeps itself in the
 * list held by DevPressTargets, which turns the list into targets with a centre and a label. The
 * backdrop and the button use pixels from the top-left with y down; the bubble uses view units
 * with y up.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Scenes.Dev;

/// <summary>A sky-to-grass gradient over the whole screen.</summary>
public sealed class DevBackdrop : Renderer
{
    public override void Draw(DrawContext ctx)
    {
        using var paint = new SKPaint();
        // The last two stops nearly meet, at 0.62 and 0.63 of 1920, so pale sky turns to grass
        // between about y 1190 and 1210 and reads as a horizon.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1920),
            [new SKColor(0x8E, 0xD1, 0xFF), new SKColor(0xE8, 0xF6, 0xFF), new SKColor(0x9B, 0xD8, 0x7A)], [0, 0.62f, 0.63f], SKShaderTileMode.Clamp);
        ctx.Canvas.DrawRect(0, 0, 1080, 1920, paint);
    }
}

/// <summary>A soap bubble lit from the upper left that bobs and turns, so a frozen frame shows.</summary>
public sealed class DevBubble : Renderer
{
    private Vector3 _home;

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        // The offset is added to the stored home, not to the last position, so the bob cannot
        // drift and stays within 0.25 of it.
        Transform.LocalPosition = _home + new Vector3(0, 0.25f * MathF.Sin(Time.Elapsed * 2f), 0);
        Transform.LocalEulerAngles = new Vector3(0, 0, 8f * MathF.Sin(Time.Elapsed * 1.3f));
    }

    public override void Draw(DrawContext ctx)
    {
        var c = ctx.Canvas;
        using var paint = new SKPaint { IsAntialias = true };
        // The shadow stays on the ground while the bubble bobs and turns.
        c.SetMatrix(ctx.View);
        paint.Color = new SKColor(0, 40, 80, 40);
        c.DrawOval(new SKRect(_home.X - 1.3f, _home.Y - 2.9f, _home.X + 1.3f, _home.Y - 2.5f), paint);
        ctx.Use(Transform);
        // A paint's alpha scales its shader too.
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(-0.5f, 0.6f), 2.2f,
            [new SKColor(0xFF, 0xFF, 0xFF, 0xF0), new SKColor(0x9F, 0xDD, 0xFF, 0xC0), new SKColor(0x4A, 0x8C, 0xE8, 0xD0)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        c.DrawCircle(0, 0, 1.6f, paint);
        // A shader overrides the paint's colour, so it must go before the outline and the shapes
        // after it are drawn.
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 0.06f;
        paint.Color = new SKColor(0x2C, 0x6F, 0xC4);
        c.DrawCircle(0, 0, 1.6f, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Color = new SKColor(255, 255, 255, 210);
        c.DrawOval(new SKRect(-1.0f, 0.55f, -0.2f, 1.05f), paint);
        using var builder = new SKPathBuilder();
        builder.MoveTo(1.2f, 1.9f);
        // Each control point lies only 0.05 in x and y from the star's centre (1.2, 1.5), which
        // pulls the sides inward and leaves four sharp tips 0.4 out.
        builder.QuadTo(1.25f, 1.55f, 1.6f, 1.5f);
        builder.QuadTo(1.25f, 1.45f, 1.2f, 1.1f);
        builder.QuadTo(1.15f, 1.45f, 0.8f, 1.5f);
        builder.QuadTo(1.15f, 1.55f, 1.2f, 1.9f);
        using var star = builder.Detach();
        paint.Color = new SKColor(0xFF, 0xD8, 0x3D);
        c.DrawPath(star, paint);
    }
}

/// <summary>
/// A plain button drawn in screen pixels. It counts presses released over it, turns from orange to green and
/// back, shrinks while held, and logs each press.
/// </summary>
public sealed class DevButton : Renderer
{
    private static SKTypeface? _typeface;
    /// <summary>
    /// True from a press that began on the button until the next release, wherever that falls.
    /// </summary>
    private bool _armed;

    /// <summary>Centre in game pixels from the top-left.</summary>
    public Vector2 Centre { get; set; } = new(540, 960);

    public Vector2 Size { get; set; } = new(560, 180);

    public int Presses { get; private set; }

    public string Label => Presses == 0 ? "Press me" : $"Pressed {Presses}";

    /// <summary>
    /// Edges count as inside: by default x 260 to 820 and y 870 to 1050. The full size is tested
    /// even while the button is drawn shrunk.
    /// </summary>
    public bool Contains(Vector2 topLeftPixel) =>
        MathF.Abs(topLeftPixel.X - Centre.X) <= Size.X / 2 && MathF.Abs(topLeftPixel.Y - Centre.Y) <= Size.Y / 2;

    protected override void OnEnable() => Runtime.Current.System<DevPressTargets>().Buttons.Add(this);

    protected override void OnDisable() => Runtime.Current.System<DevPressTargets>().Buttons.Remove(this);

    protected override void Update()
    {
        // Screen positions are y up; the button lives in top-left pixels.
        var p = Input.PointerPosition;
        var inside = Contains(new Vector2(p.X, Screen.Height - p.Y));
        // Arming comes before the release check, so a tap that starts and ends within one frame
        // still counts.
        if (Input.PointerDown && inside) _armed = true;
        if (Input.PointerUp)
        {
            if (_armed && inside)
            {
                Presses++;
                Log.Info($"{Name}: pressed {Presses}");
                Runtime.Current.Platform.Toast(Presses == 1 ? "Pressed once" : $"Pressed {Presses} times");
            }
            _armed = false;
        }
    }

    public override void Draw(DrawContext ctx)
    {
        var c = ctx.Canvas;
        // The pointer's position is not checked here, so the button stays shrunk if the finger
        // slides off while held.
        var scale = _armed && Input.PointerHeld ? 0.94f : 1f;
        var w = Size.X * scale;
        var h = Size.Y * scale;
        var box = new SKRect(Centre.X - w / 2, Centre.Y - h / 2, Centre.X + w / 2, Centre.Y + h / 2);
        var (top, bottom, rim) = Presses % 2 == 0
            ? (new SKColor(0xFF, 0xB3, 0x47), new SKColor(0xF0, 0x7A, 0x12), new SKColor(0xA8, 0x4C, 0x05))
            : (new SKColor(0x7C, 0xE0, 0x6A), new SKColor(0x2F, 0xA8, 0x3A), new SKColor(0x1B, 0x6B, 0x22));
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = new SKColor(0, 0, 0, 50);
        c.DrawRoundRect(SKRect.Create(box.Left, box.Top + 14, box.Width, box.Height), h / 2, h / 2, paint);
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawRoundRect(box, h / 2, h / 2, paint);
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 8;
        paint.Color = rim;
        c.DrawRoundRect(box, h / 2, h / 2, paint);
        paint.Style = SKPaintStyle.Fill;
        // Loaded at the first draw, then shared by later draws and other buttons, so it is not
        // disposed here.
        _typeface ??= LoadTypeface();
        using var font = new SKFont(_typeface, 72 * scale);
        paint.Color = rim;
        // The same text goes down first in the rim colour, 6 pixels lower at full size, to shade
        // the white copy.
        c.DrawText(Label, Centre.X, Centre.Y + 28 * scale, SKTextAlign.Center, font, paint);
        paint.Color = SKColors.White;
        c.DrawText(Label, Centre.X, Centre.Y + 22 * scale, SKTextAlign.Center, font, paint);
    }

    private static SKTypeface LoadTypeface()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "fonts", "OpenSans-ExtraBold.ttf");
        return File.Exists(path) ? SKTypeface.FromFile(path) : SKTypeface.Default;
    }
}

/// <summary>Tells the console player where the development buttons are.</summary>
public sealed class DevPressTargets : RuntimeSystem, IPressTargets
{
    internal readonly List<DevButton> Buttons = [];

    /// <summary>
    /// The list is a snapshot, so buttons may be enabled or disabled while a caller walks it.
    /// </summary>
    public IEnumerable<PressTarget> PressTargets() =>
        Buttons.Where(b => b.IsActiveAndEnabled).Select(b => new PressTarget(b.Centre, b.Label)).ToList();
}
