using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Engine.UI;

/// <summary>
/// A rounded panel or button face drawn as vectors at the size it has, so its gradient spans the whole
/// height and it stays sharp at any scale; its shadow falls below the rectangle.
/// </summary>
public sealed class Panel : Graphic
{
    public PanelStyle Style { get; set; } = PanelStyle.Of(Color.White, new Color(0.86f, 0.9f, 0.96f));

    protected override void OnDraw(DrawContext ctx, RectF rect, Color color)
    {
        var canvas = ctx.Canvas;
        canvas.Scale(1, -1);
        PanelArt.Draw(canvas, new SKRect(rect.X, -rect.YMax, rect.XMax, -rect.Y), Style, color);
    }
}
