using System.Numerics;
using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Engine.UI;

public enum FontWeight { ExtraBold, SemiBold }

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>The game's typefaces, loaded once from the fonts folder beside the program.</summary>
public static class Fonts
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<FontWeight, SKTypeface> Loaded = [];

    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "fonts");

    public static SKTypeface Get(FontWeight weight)
    {
        lock (Gate)
        {
            if (Loaded.TryGetValue(weight, out var tf)) return tf;
            var file = Path.Combine(Folder, weight == FontWeight.ExtraBold ? "OpenSans-ExtraBold.ttf" : "OpenSans-SemiBold.ttf");
            tf = File.Exists(file) ? SKTypeface.FromFile(file) ?? Fallback(file) : Fallback(file);
            Loaded[weight] = tf;
            return tf;
        }
    }

    private static SKTypeface Fallback(string file)
    {
        if (Runtime.HasCurrent) Runtime.Current.Log.Error($"font {file} is missing; text falls back to the system face");
        return SKTypeface.FromFamilyName(null, SKFontStyle.Bold) ?? SKTypeface.Default;
    }
}

/// <summary>A label: one typeface and size, aligned in its rectangle, wrapped at words, with an outline and a shadow.</summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private (string? value, float size, float width, float height, FontWeight weight, bool wrap, float lineSpacing, bool bestFit, float minSize) _layoutKey;
    private List<string> _lines = [];
    private float _layoutSize;

    public Text() => RaycastTarget = false;

    /// <summary>What it says; '\n' breaks a line.</summary>
    public string Value { get => _value; set => _value = value ?? ""; }

    public FontWeight Weight { get; set; } = FontWeight.ExtraBold;

    /// <summary>Height of the em square in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at spaces to keep within the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    public float LineSpacing { get; set; } = 1f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness outside the letters in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>A drop shadow's colour; a clear colour draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Offset of the shadow in canvas units, y up like the canvas.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, -6);

    public Text Outline(Color color, float width)
    {
        OutlineColor = color;
        OutlineWidth = width;
        return this;
    }

    public Text Shadow(Color color, Vector2 offset)
    {
        ShadowColor = color;
        ShadowOffset = offset;
        return this;
    }

    /// <summary>The lines as laid out for the current rectangle, and the size they use.</summary>
    public (IReadOnlyList<string> lines, float fontSize) Layout()
    {
        var r = RectTransform.Rect;
        var key = ((string?)_value, FontSize, r.Width, r.Height, Weight, Wrap, LineSpacing, BestFit, MinFontSize);
        if (key == _layoutKey) return (_lines, _layoutSize);
        _layoutKey = key;
        var size = FontSize;
        using var font = MakeFont(size);
        Break(font, r.Width);
        if (BestFit)
        {
            while (size > MinFontSize && !Fits(font, r))
            {
                size = MathF.Max(MinFontSize, size - MathF.Max(1f, size * 0.05f));
                font.Size = size;
                Break(font, r.Width);
            }
        }
        _layoutSize = size;
        return (_lines, size);
    }

    private bool Fits(SKFont font, RectF r)
    {
        if (_lines.Count * font.Spacing * LineSpacing > r.Height + 0.5f) return false;
        foreach (var l in _lines)
            if (font.MeasureText(l) > r.Width + 0.5f) return false;
        return true;
    }

    private SKFont MakeFont(float size) => new(Fonts.Get(Weight), size)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.None,
    };

    private void Break(SKFont font, float width)
    {
        _lines.Clear();
        foreach (var para in _value.Replace("\r", "").Split('\n'))
        {
            if (!Wrap || font.MeasureText(para) <= width)
            {
                _lines.Add(para);
                continue;
            }
            var line = "";
            foreach (var word in para.Split(' '))
            {
                var tryLine = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && font.MeasureText(tryLine) > width)
                {
                    _lines.Add(line);
                    line = word;
                }
                else line = tryLine;
            }
            _lines.Add(line);
        }
    }

    protected internal override void OnCloned(Component source)
    {
        // A copy lays itself out anew rather than sharing the original's lines.
        _lines = [];
        _layoutKey = default;
    }

    protected override void OnDraw(DrawContext ctx, RectF local, Color color)
    {
        if (_value.Length == 0) return;
        var canvas = ctx.Canvas;
        // Letters are laid out y down; flip the local space so that they stand upright.
        canvas.Scale(1, -1);
        var rect = new SKRect(local.X, -local.YMax, local.XMax, -local.Y);
        var (lines, size) = Layout();
        using var font = MakeFont(size);
        var metrics = font.Metrics;
        var lineHeight = font.Spacing * LineSpacing;
        var blockHeight = lineHeight * (lines.Count - 1) + (metrics.CapHeight > 0 ? metrics.CapHeight : -metrics.Ascent);
        var col = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        // Centre on the capitals, which is where the eye puts a label's middle.
        var firstBaseline = row switch
        {
            0 => rect.Top + (metrics.CapHeight > 0 ? metrics.CapHeight : -metrics.Ascent),
            1 => rect.MidY - blockHeight / 2 + (metrics.CapHeight > 0 ? metrics.CapHeight : -metrics.Ascent),
            _ => rect.Bottom - lineHeight * (lines.Count - 1) - metrics.Descent,
        };
        var align = col switch { 0 => SKTextAlign.Left, 1 => SKTextAlign.Center, _ => SKTextAlign.Right };
        var x = col switch { 0 => rect.Left, 1 => rect.MidX, _ => rect.Right };
        var alpha = color.A;

        using var fill = new SKPaint { IsAntialias = true, Color = color.ToSk() };
        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = OutlineWidth * 2,
            Color = OutlineColor.WithAlpha(OutlineColor.A * alpha).ToSk(),
        };
        if (ShadowColor.A > 0)
        {
            using var shadow = new SKPaint { IsAntialias = true, Color = ShadowColor.WithAlpha(ShadowColor.A * alpha).ToSk() };
            using var shadowStroke = stroke.Clone();
            shadowStroke.Color = shadow.Color;
            for (var i = 0; i < lines.Count; i++)
            {
                var y = firstBaseline + i * lineHeight - ShadowOffset.Y;
                if (OutlineWidth > 0) canvas.DrawText(lines[i], x + ShadowOffset.X, y, align, font, shadowStroke);
                canvas.DrawText(lines[i], x + ShadowOffset.X, y, align, font, shadow);
            }
        }
        for (var i = 0; i < lines.Count; i++)
        {
            var y = firstBaseline + i * lineHeight;
            if (OutlineWidth > 0) canvas.DrawText(lines[i], x, y, align, font, stroke);
            canvas.DrawText(lines[i], x, y, align, font, fill);
        }
    }
}
