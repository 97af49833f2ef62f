using SkiaSharp;

namespace Gleamworks.Engine.Particles;

/// <summary>What a particle looks like: one of the built-in pictures, or a sprite of the game's own.</summary>
public enum ParticleLook
{
    /// <summary>A round glow that fades to its edge: mist, dust, glints.</summary>
    SoftCircle,

    /// <summary>A clear bubble with a rim and a highlight: foam and soap.</summary>
    Bubble,

    /// <summary>A drop pointing along its flight: water and paint.</summary>
    Droplet,

    /// <summary>A bright streak along its flight: sparks.</summary>
    Streak,

    /// <summary>A four-pointed twinkle with a glow.</summary>
    Sparkle,

    /// <summary>A five-pointed star.</summary>
    Star,

    /// <summary>A soft lumpy puff: smoke and steam.</summary>
    Smoke,

    /// <summary>A plain round speck with a crisp edge: grit, dust, paint flecks.</summary>
    Dot,

    /// <summary>A paper rectangle that tumbles as it falls.</summary>
    Confetti,

    /// <summary>A leaf with a vein that tumbles as it falls.</summary>
    Leaf,

    /// <summary>The system's <see cref="ParticleSystem.SpriteImage"/>.</summary>
    Sprite,
}

/// <summary>
/// The built-in particle pictures, drawn once in white and grey into one image so that a whole system is one
/// atlas draw tinted per particle. Tumbling looks have a row of frames, from face-on to edge-on.
/// </summary>
internal static class ParticleAtlas
{
    public const int Cell = 64;
    public const int TumbleFrames = 8;
    private static readonly Lazy<SKImage> Built = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts drawing the pictures in the background, if that has not begun.</summary>
    public static void Warm()
    {
        if (Interlocked.Exchange(ref _warming, 1) == 0 && !Built.IsValueCreated) Task.Run(() => _ = Built.Value);
    }

    private static int _warming;

    public static SKImage Image
    {
        get
        {
            if (Built.IsValueCreated) return Built.Value;
            using var timed = FrameProfile.Active?.Time("particles: atlas drawn");
            return Built.Value;
        }
    }

    /// <summary>
    /// The part of a look's cell that holds its picture, and the cell's centre within that part. Drawing only the
    /// part keeps thin looks (streaks, drops, edge-on paper) from paying for the empty rest of their cell.
    /// <paramref name="tumble"/> in [0, 1] picks the frame of a tumbling look (0 face-on).
    /// </summary>
    public static (SKRect rect, SKPoint anchor) CellOf(ParticleLook look, float tumble, int level = 0)
    {
        int col, row;
        switch (look)
        {
            case ParticleLook.Confetti: row = 1; col = Frame(tumble); break;
            case ParticleLook.Leaf: row = 2; col = Frame(tumble); break;
            default: row = 0; col = (int)look; break;
        }
        var content = Content[row == 0 ? col : 8 * row + col];
        var rect = SKRect.Create(col * Cell + content.Left, row * Cell + content.Top, content.Width, content.Height);
        var anchor = new SKPoint(Cell / 2f - content.Left, Cell / 2f - content.Top);
        if (level == 0) return (rect, anchor);
        var k = 1f / (1 << level);
        var top = LevelTop(level);
        return (SKRect.Create(rect.Left * k, top + rect.Top * k, rect.Width * k, rect.Height * k), new SKPoint(anchor.X * k, anchor.Y * k));
    }

    /// <summary>Smaller copies of the sheet below it, half and a quarter the size, for particles drawn small.</summary>
    public const int Levels = 3;

    /// <summary>The copy whose cells are closest above <paramref name="pixels"/> across, so small particles are not drawn from a big picture.</summary>
    public static int LevelFor(float pixels) => pixels >= Cell * 0.75f ? 0 : pixels >= Cell * 0.375f ? 1 : 2;

    private static int LevelTop(int level) => level switch { 0 => 0, 1 => Cell * 3, _ => Cell * 3 + Cell * 3 / 2 };

    private static readonly SKRect[] Content = BuildContent();

    private static SKRect[] BuildContent()
    {
        const float h = Cell / 2f;
        var full = SKRect.Create(0, 0, Cell, Cell);
        var r = new SKRect[24];
        Array.Fill(r, full);
        r[(int)ParticleLook.Droplet] = SKRect.Create(0, h - h * 0.52f, Cell, h * 1.04f);
        r[(int)ParticleLook.Streak] = SKRect.Create(0, h - h * 0.15f, Cell, h * 0.3f);
        r[(int)ParticleLook.Dot] = SKRect.Create(h * 0.2f - 1, h * 0.2f - 1, h * 1.6f + 2, h * 1.6f + 2);
        for (var f = 0; f < TumbleFrames; f++)
        {
            var w = FrameWidth(f);
            r[8 + f] = SKRect.Create(h - h * 0.5f * w - 2, h - h * 0.8f - 2, h * w + 4, h * 1.6f + 4);
            r[16 + f] = SKRect.Create(h - h * 0.62f * w - 3, 0, h * 1.24f * w + 6, Cell);
        }
        return r;
    }

    private static float FrameWidth(int f) => MathF.Max(0.1f, MathF.Cos(f / (float)(TumbleFrames - 1) * MathF.PI / 2f * 0.92f));

    public static bool Tumbles(ParticleLook look) => look is ParticleLook.Confetti or ParticleLook.Leaf;

    private static int Frame(float tumble) => Math.Clamp((int)(tumble * TumbleFrames), 0, TumbleFrames - 1);

    private static SKImage Build()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Cell * TumbleFrames, Cell * 3, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true };
        const float h = Cell / 2f;

        void At(int col, int row, Action draw)
        {
            c.Save();
            c.Translate(col * Cell + h, row * Cell + h);
            draw();
            c.Restore();
            paint.Shader = null;
            paint.Style = SKPaintStyle.Fill;
            paint.Color = SKColors.White;
        }

        // Soft circle: a glow with most of its weight in the middle.
        At(0, 0, () =>
        {
            paint.Shader = SKShader.CreateRadialGradient(SKPoint.Empty, h - 1,
                [new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(0, 0, h - 1, paint);
        });

        // Bubble: see-through body, bright rim, a highlight up and to the left where the light comes from.
        At(1, 0, () =>
        {
            paint.Shader = SKShader.CreateRadialGradient(SKPoint.Empty, h - 3,
                [new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 220)], [0f, 0.75f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(0, 0, h - 3, paint);
            paint.Shader = null;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 2.5f;
            paint.Color = new SKColor(255, 255, 255, 230);
            c.DrawCircle(0, 0, h - 4, paint);
            paint.Style = SKPaintStyle.Fill;
            paint.Color = SKColors.White;
            c.DrawOval(new SKRect(-h * 0.55f, -h * 0.62f, -h * 0.12f, -h * 0.3f), paint);
        });

        // Droplet: a tear flying along +x, round head first and its tail drawn out behind, lit at the head.
        At(2, 0, () =>
        {
            c.Scale(-1f, 1f);
            using var b = new SKPathBuilder();
            b.MoveTo(h - 2, 0);
            b.CubicTo(h * 0.3f, -h * 0.42f, -h * 0.2f, -h * 0.5f, -h * 0.45f, -h * 0.42f);
            b.CubicTo(-h * 0.95f, -h * 0.25f, -h * 0.95f, h * 0.25f, -h * 0.45f, h * 0.42f);
            b.CubicTo(-h * 0.2f, h * 0.5f, h * 0.3f, h * 0.42f, h - 2, 0);
            b.Close();
            using var path = b.Detach();
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(h, 0), new SKPoint(-h, 0),
                [new SKColor(215, 215, 215, 150), new SKColor(235, 235, 235, 235), new SKColor(180, 180, 180, 255)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(path, paint);
            paint.Shader = null;
            paint.Color = new SKColor(255, 255, 255, 240);
            c.DrawOval(new SKRect(-h * 0.58f, -h * 0.3f, -h * 0.22f, -h * 0.08f), paint);
        });

        // Streak: a hot line with a white core, long along +x.
        At(3, 0, () =>
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(-h, 0), new SKPoint(h, 0),
                [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 255)], [0f, 0.7f, 1f], SKShaderTileMode.Clamp);
            c.DrawRoundRect(new SKRect(-h + 1, -h * 0.12f, h - 1, h * 0.12f), h * 0.12f, h * 0.12f, paint);
            paint.Shader = null;
            paint.Color = SKColors.White;
            c.DrawRoundRect(new SKRect(-h * 0.1f, -h * 0.045f, h - 3, h * 0.045f), h * 0.045f, h * 0.045f, paint);
        });

        // Sparkle: a glow and a four-pointed twinkle with thin waists.
        At(4, 0, () =>
        {
            paint.Shader = SKShader.CreateRadialGradient(SKPoint.Empty, h * 0.55f,
                [new SKColor(255, 255, 255, 160), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
            c.DrawCircle(0, 0, h * 0.55f, paint);
            paint.Shader = null;
            using var b = new SKPathBuilder();
            var waist = h * 0.11f;
            b.MoveTo(0, -h + 1);
            b.QuadTo(waist, -waist, h - 1, 0);
            b.QuadTo(waist, waist, 0, h - 1);
            b.QuadTo(-waist, waist, -h + 1, 0);
            b.QuadTo(-waist, -waist, 0, -h + 1);
            b.Close();
            using var path = b.Detach();
            c.DrawPath(path, paint);
        });

        // Star: five points, lit from the upper left, with a soft rim.
        At(5, 0, () =>
        {
            using var b = new SKPathBuilder();
            for (var i = 0; i < 10; i++)
            {
                var r = (i % 2 == 0 ? h - 3 : (h - 3) * 0.45f);
                var a = -MathF.PI / 2 + i * MathF.PI / 5;
                var p = new SKPoint(r * MathF.Cos(a), r * MathF.Sin(a));
                if (i == 0) b.MoveTo(p);
                else b.LineTo(p);
            }
            b.Close();
            using var path = b.Detach();
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(-h, -h), new SKPoint(h, h),
                [SKColors.White, new SKColor(200, 200, 200)], SKShaderTileMode.Clamp);
            c.DrawPath(path, paint);
            paint.Shader = null;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 2f;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.Color = new SKColor(170, 170, 170);
            c.DrawPath(path, paint);
        });

        // Smoke: overlapping soft lobes, so a turning puff does not look like a disc.
        At(6, 0, () =>
        {
            (float x, float y, float r, byte a)[] lobes =
                [(0, 0, 0.62f, 150), (-0.32f, -0.18f, 0.42f, 120), (0.3f, -0.22f, 0.4f, 120), (0.22f, 0.3f, 0.38f, 110), (-0.28f, 0.26f, 0.36f, 110)];
            foreach (var (x, y, r, a) in lobes)
            {
                var center = new SKPoint(x * h, y * h);
                paint.Shader = SKShader.CreateRadialGradient(center, r * h,
                    [new SKColor(255, 255, 255, a), new SKColor(235, 235, 235, (byte)(a / 2)), new SKColor(220, 220, 220, 0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
                c.DrawCircle(center, r * h, paint);
            }
        });

        // Dot: a crisp round speck.
        At(7, 0, () => c.DrawCircle(0, 0, h * 0.8f, paint));

        for (var f = 0; f < TumbleFrames; f++)
        {
            // Frame f shows the face at a width of cos(turn): face-on first, edge-on last.
            var width = FrameWidth(f);
            var shade = (byte)(150 + 105 * width);
            At(f, 1, () =>
            {
                paint.Color = new SKColor(shade, shade, shade);
                c.DrawRoundRect(new SKRect(-h * 0.5f * width, -h * 0.8f, h * 0.5f * width, h * 0.8f), 2, 2, paint);
                paint.Color = new SKColor(255, 255, 255, 120);
                c.DrawRect(new SKRect(-h * 0.5f * width, -h * 0.8f, -h * 0.5f * width + h * 0.22f * width, h * 0.8f), paint);
            });
            At(f, 2, () =>
            {
                c.Scale(width, 1f);
                using var lb = new SKPathBuilder();
                lb.MoveTo(0, -h + 3);
                lb.CubicTo(h * 0.62f, -h * 0.45f, h * 0.55f, h * 0.4f, 0, h * 0.72f);
                lb.CubicTo(-h * 0.55f, h * 0.4f, -h * 0.62f, -h * 0.45f, 0, -h + 3);
                lb.Close();
                using var leaf = lb.Detach();
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(-h * 0.5f, -h), new SKPoint(h * 0.5f, h),
                    [new SKColor(shade, shade, shade), new SKColor((byte)(shade * 0.72f), (byte)(shade * 0.72f), (byte)(shade * 0.72f))], SKShaderTileMode.Clamp);
                c.DrawPath(leaf, paint);
                paint.Shader = null;
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = 2.2f;
                paint.StrokeCap = SKStrokeCap.Round;
                paint.Color = new SKColor(120, 120, 120, 200);
                c.DrawPath(leaf, paint);
                c.DrawLine(0, -h * 0.7f, 0, h * 0.98f - 3, paint);
            });
        }
        using var sheet = surface.Snapshot();
        using var all = SKSurface.Create(new SKImageInfo(Cell * TumbleFrames, LevelTop(Levels - 1) + Cell * 3 / 4, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        all.Canvas.Clear(SKColors.Transparent);
        all.Canvas.DrawImage(sheet, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
        var smooth = new SKSamplingOptions(SKCubicResampler.Mitchell);
        for (var level = 1; level < Levels; level++)
        {
            var k = 1f / (1 << level);
            all.Canvas.DrawImage(sheet, SKRect.Create(0, LevelTop(level), sheet.Width * k, sheet.Height * k), smooth);
        }
        return all.Snapshot().ToRasterImage();
    }
}
