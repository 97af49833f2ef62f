/*
 * Turns the live particles into three parallel arrays of picture rectangle, transform and colour,
 * then hands them to Skia in one DrawAtlas call. Positions go through a single matrix to device
 * pixels, while size and angle are worked out from that matrix's scale, turn and mirroring.
 * Particles that are invisible or off the surface are dropped first, so the arrays are packed by
 * their own counter and not by particle index.
 */
using Gleamworks.Engine.Drawing;
using SkiaSharp;

namespace Gleamworks.Engine.Particles;

// Drawing: every live particle in one atlas call.
public sealed partial class ParticleSystem
{
    public override void Draw(DrawContext ctx)
    {
        if (_count == 0) return;
        var image = Look == ParticleLook.Sprite ? SpriteImage : ParticleAtlas.Image;
        if (image is null) return;

        // Simulation space to device pixels.
        var m = SimulationSpace == SimulationSpace.Local ? ctx.MatrixFor(Transform) : ctx.View;
        // The determinant is the area scale, so its root is the pixel length of one unit, and a
        // negative sign means the matrix mirrors.
        var det = m.ScaleX * m.ScaleY - m.SkewX * m.SkewY;
        var unit = MathF.Sqrt(MathF.Abs(det));
        if (SimulationSpace == SimulationSpace.World)
        {
            // The view knows nothing of the emitter's own scale, so it is multiplied in here: an
            // emitter scaled by 2 draws its world-space particles twice as large.
            var e = DrawContext.Project(Transform.LocalToWorld);
            unit *= MathF.Sqrt(MathF.Abs(e.ScaleX * e.ScaleY - e.SkewX * e.SkewY));
        }
        var baseAngle = MathF.Atan2(m.SkewY, m.ScaleX);
        var flip = det < 0f ? -1f : 1f;

        var work = (_count + 31) & ~31;
        if (_rects.Length < work)
        {
            _rects = new SKRect[work];
            _xforms = new SKRotationScaleMatrix[work];
            _colors = new SKColor[work];
        }

        var spriteRect = Look == ParticleLook.Sprite ? SKRect.Create(0, 0, image.Width, image.Height) : default;
        var cellSize = Look == ParticleLook.Sprite ? Math.Max(image.Width, image.Height) : ParticleAtlas.Cell;
        var tumbles = ParticleAtlas.Tumbles(Look);
        var groupAlpha = ctx.Alpha;
        var clip = (SKRect)ctx.Canvas.DeviceClipBounds;

        var n = 0;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var c = ColorOf(in p);
            var color = c.WithAlpha(c.A * groupAlpha).ToSk();
            if (color.Alpha == 0) continue;
            var life = p.Age / p.Lifetime;
            var size = p.Size * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            var pt = m.MapPoint(p.Position.X, p.Position.Y);
            // Off the surface: skip it rather than pay for its rows.
            var reach = size * unit * 0.75f;
            // Half the diagonal of a square is about 0.71 of its side, so a reach of 0.75 covers a
            // particle at any angle.
            if (pt.X + reach < clip.Left || pt.X - reach > clip.Right || pt.Y + reach < clip.Top || pt.Y - reach > clip.Bottom) continue;
            var angle = p.Rotation * Mathf.Deg2Rad;
            if (AlignToVelocity && p.Velocity.LengthSquared() > 1e-8f) angle += MathF.Atan2(p.Velocity.Y, p.Velocity.X);
            var rect = spriteRect;
            var anchor = new SKPoint(rect.Width / 2f, rect.Height / 2f);
            var level = 0;
            if (Look != ParticleLook.Sprite)
            {
                // |cos| of the flip angle picks the frame of a tumbling look; its own shading darkens the edge-on ones.
                var turn = tumbles ? MathF.Acos(MathF.Abs(MathF.Cos(p.Tumble))) / (MathF.PI / 2f) : 0f;
                level = ParticleAtlas.LevelFor(size * unit);
                (rect, anchor) = ParticleAtlas.CellOf(Look, turn, level);
            }
            _rects[n] = rect;
            // Scale is wanted pixels over picture pixels: a 200 by 100 sprite at 50 pixels gets
            // 0.25. Each atlas level doubles the scale, to make up for a cell half as wide.
            _xforms[n] = SKRotationScaleMatrix.Create(size * unit * (1 << level) / cellSize, baseAngle + flip * angle, pt.X, pt.Y, anchor.X, anchor.Y);
            _colors[n] = color;
            n++;
        }
        if (n == 0) return;

        // The atlas call draws whole arrays: hand it ones of a stepped length, padded with invisible entries.
        var length = (n + 31) & ~31;
        // Batches are kept by length and reused. With 33 visible particles the length is 64, and
        // the 31 entries left from earlier frames must be overwritten below.
        if (!_batches.TryGetValue(length, out var batch))
        {
            batch = (new SKRect[length], new SKRotationScaleMatrix[length], new SKColor[length]);
            _batches[length] = batch;
        }
        Array.Copy(_rects, batch.rects, n);
        Array.Copy(_xforms, batch.xforms, n);
        Array.Copy(_colors, batch.colors, n);
        for (var i = n; i < length; i++)
        {
            batch.rects[i] = SKRect.Create(0, 0, 1, 1);
            batch.xforms[i] = SKRotationScaleMatrix.Create(0f, 0f, -10f, -10f, 0f, 0f);
            batch.colors[i] = SKColors.Transparent;
        }

        _paint ??= new SKPaint();
        _paint.BlendMode = Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        var canvas = ctx.Canvas;
        canvas.Save();
        // The transforms are already in device pixels, so the canvas matrix must not apply again.
        canvas.ResetMatrix();
        canvas.DrawAtlas(image, batch.rects, batch.xforms, batch.colors, SKBlendMode.Modulate, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), _paint);
        canvas.Restore();
    }
}
