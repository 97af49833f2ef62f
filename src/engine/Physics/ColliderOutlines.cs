using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Engine.Physics;

/// <summary>
/// Draws the outline of every live collider over the scene, for laying out dirt spots, sockets and probes.
/// Triggers are drawn in yellow, solid colliders in green.
/// </summary>
public sealed class ColliderOutlines : Renderer
{
    /// <summary>Line width in game pixels.</summary>
    public float Width { get; set; } = 3f;

    public override void Draw(DrawContext ctx)
    {
        var canvas = ctx.Canvas;
        canvas.SetMatrix(ctx.View);
        var scale = MathF.Max(MathF.Abs(ctx.View.ScaleX), 1e-6f);
        using var solid = new SKPaint { Color = new SKColor(60, 220, 90), IsStroke = true, StrokeWidth = Width / scale, IsAntialias = true };
        using var trigger = new SKPaint { Color = new SKColor(250, 210, 40), IsStroke = true, StrokeWidth = Width / scale, IsAntialias = true };
        foreach (var c in GameObject.Runtime.System<Physics2DSystem>().Colliders)
        {
            if (c.IsDestroyed) continue;
            var shape = c.Shape;
            var paint = c.IsTrigger ? trigger : solid;
            if (shape.IsCircle)
            {
                canvas.DrawCircle(shape.Center.X, shape.Center.Y, shape.Radius, paint);
                continue;
            }
            for (var k = 0; k < shape.PathCount; k++)
            {
                var points = shape.Paths[k];
                if (points.Length < 2) continue;
                var line = new SKPoint[points.Length + 1];
                for (var i = 0; i <= points.Length; i++) line[i] = new SKPoint(points[i % points.Length].X, points[i % points.Length].Y);
                canvas.DrawPoints(SKPointMode.Polygon, line, paint);
            }
        }
    }
}
