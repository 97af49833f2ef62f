using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Tools;

namespace Gleamworks.Playtest;

// What the armed tool has work on, as a person sees it: dirt still on, loose things, a patch, a body to paint,
// the tool's own reach, and the glass a hammer breaks.
public sealed partial class Player
{
    /// <summary>A tool that is tapped rather than dragged (a hammer), ready for the next tap.</summary>
    public DragMyTool2D? TapTool() => Shown<DragMyTool2D>(_runtime).FirstOrDefault(t =>
        t.Alive() && t.Enabled && t.GameObject.ActiveInHierarchy && t.is_hammer_tool && t.isTapEnabled && t.isToolWorkingStart);

    /// <summary>Glass the hammer can break, as it shows: a person taps the pieces still in place, one after another.</summary>
    public const string BreakableTag = "glassPiece";

    /// <summary>A broken part the hammer knocks off, struck until it goes, as a person strikes a stuck thing.</summary>
    public const string KnockOffTag = "weapon";

    private PressTarget? TapTarget(DragMyTool2D tool)
    {
        var cam = Camera.Main;
        if (cam is null) return null;
        var pieces = _runtime.System<Physics2DSystem>().Colliders
            .Where(c => c.Alive() && c.IsActiveAndEnabled && c.GameObject.Tag is BreakableTag or KnockOffTag && !_unreachable.Contains(c)).ToList();
        if (pieces.Count == 0) return null;
        var piece = _style == PlayStyle.Clumsy ? pieces[_rng.Next(pieces.Count)] : pieces[0];
        // A piece struck too often without giving is given up, as a person moves on to another.
        _misses[piece] = _misses.GetValueOrDefault(piece) + 1;
        if (_misses[piece] > 12) _unreachable.Add(piece);
        // Where the piece shows itself: its own middle when that lies on it, else the middle of its box.
        var at = new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y);
        if (!piece.OverlapPoint(at)) at = piece.Bounds.Center;
        var s = cam.WorldToScreenPoint(new Vector3(at, 0f));
        var p = new Vector2(s.X, Screen.Height - s.Y);
        if (!pieceInBand(tool, p)) return null;
        return new PressTarget(p, $"the glass with {tool.tool_name}");

        static bool pieceInBand(DragMyTool2D t, Vector2 at) =>
            at.Y > Screen.Height * (1 - DragMyTool2D.InputBandTop) && at.Y < Screen.Height * (1 - t.minRestrictArea);
    }

    /// <summary>
    /// Where the tool has work, as points for its probe to pass over: the dirt spots still switched on, or else
    /// the body it paints on, or else (a tool that fades its layers as it moves) its own reach.
    /// </summary>
    public List<(Vector2 point, object key)> Work(DragMyTool2D tool)
    {
        var physics = _runtime.System<Physics2DSystem>();
        var work = new List<(Vector2, object)>();
        foreach (var c in physics.Colliders)
            if (c.Alive() && c.IsActiveAndEnabled && c.GameObject.Tag == DirtTag && !_unreachable.Contains(c) && Reachable(tool, c.Bounds.Center))
                work.Add((c.Bounds.Center, c));
        if (work.Count > 0) return Ordered(work, ProbeAt(tool));

        // Loose things lying outlined where the tool reaches (leaves for a blower): each is worked until it has gone.
        foreach (var c in physics.Colliders)
            if (c.Alive() && c.IsActiveAndEnabled && c.GetComponent<SpriteRenderer>() is { Outline: not null } && !_unreachable.Contains(c)
                && Reachable(tool, c.Bounds.Center))
                work.Add((c.Bounds.Center, c));
        if (work.Count > 0) return Ordered(work, ProbeAt(tool));

        // A tool that works on a spot while it moves over it (hot air on a sticker or a dent): to and fro across it.
        if (tool.stickerAnimator is not null || tool.dentAnim is not null)
        {
            foreach (var c in physics.Colliders)
            {
                if (!c.Alive() || !c.IsActiveAndEnabled || (c.GameObject.Tag != PatchTag && c.GameObject.Tag != "hole_bone_center")) continue;
                var b = c.Bounds;
                for (var i = 0; i < 8; i++)
                {
                    var p = new Vector2(i % 2 == 0 ? b.Min.X + b.Size.X * 0.2f : b.Max.X - b.Size.X * 0.2f, b.Min.Y + b.Size.Y * (0.25f + 0.5f * (i / 2 % 2)));
                    if (Reachable(tool, p)) work.Add((p, $"across {i}"));
                }
            }
            if (work.Count > 0) return work;
        }

        if (tool.prefabToInstantiate is not null)
        {
            var spacing = _style switch { PlayStyle.Careful => 0.3f, PlayStyle.Hasty => 0.6f, _ => 0.45f };
            foreach (var c in physics.Colliders)
            {
                if (!c.Alive() || !c.IsActiveAndEnabled || c.GameObject.Tag != BodyTag) continue;
                var b = c.Bounds;
                var row = 0;
                for (var y = b.Max.Y - spacing / 2; y > b.Min.Y; y -= spacing, row++)
                {
                    // Rows are rubbed to and fro, as a hand does.
                    var xs = Enumerable.Range(0, (int)(b.Size.X / spacing) + 1).Select(i => b.Min.X + spacing / 2 + i * spacing);
                    foreach (var x in row % 2 == 0 ? xs : xs.Reverse())
                    {
                        var p = new Vector2(x, y);
                        var key = (c, MathF.Round(x, 2), MathF.Round(y, 2));
                        if (c.OverlapPoint(p) && !_unreachable.Contains(key) && Reachable(tool, p)) work.Add((p, key));
                    }
                }
            }
            if (work.Count > 0) return work;
        }

        if (tool.layersToFadeOnDrag.Length > 0 || tool.ToolWithParticlesFade)
        {
            var mid = new Vector2((tool.min_clamp_x_value + tool.max_clamp_x_value) / 2, (tool.min_clamp_y_value + tool.max_clamp_y_value) / 2);
            var half = new Vector2((tool.max_clamp_x_value - tool.min_clamp_x_value) / 3, 0.3f);
            var offset = ProbeOffset(tool);
            for (var i = 0; i < 6; i++) work.Add((mid + offset + (i % 2 == 0 ? -half : half), $"sweep {i}"));
        }
        return work;
    }

    private static Vector2 ProbeOffset(DragMyTool2D tool)
    {
        var probe = tool.raycastPoint?.Transform ?? tool.Transform;
        var d = probe.Position - tool.Transform.Position;
        return new Vector2(d.X, d.Y);
    }

    internal static Vector2 ProbeAt(DragMyTool2D tool)
    {
        var p = (tool.raycastPoint?.Transform ?? tool.Transform).Position;
        return new Vector2(p.X, p.Y);
    }

    // The tool stops at its clamps, so a spot its probe can never be brought over is no work for it.
    private static bool Reachable(DragMyTool2D tool, Vector2 point)
    {
        const float slack = 0.05f;
        var t = point - ProbeOffset(tool);
        if (tool.isRestrict_y_value) return true;
        return t.X >= tool.min_clamp_x_value - slack && t.X <= tool.max_clamp_x_value + slack
            && t.Y >= tool.min_clamp_y_value - slack && t.Y <= tool.max_clamp_y_value + slack;
    }

    // Nearest first from where the probe is, so a stroke runs from spot to spot.
    private List<(Vector2 point, object key)> Ordered(List<(Vector2 point, object key)> work, Vector2 at)
    {
        if (_style == PlayStyle.Clumsy) return [.. work.OrderBy(_ => _rng.Next())];
        var left = new List<(Vector2 point, object key)>(work);
        var path = new List<(Vector2 point, object key)>();
        while (left.Count > 0)
        {
            var i = 0;
            for (var j = 1; j < left.Count; j++)
                if (Vector2.DistanceSquared(left[j].point, at) < Vector2.DistanceSquared(left[i].point, at)) i = j;
            path.Add(left[i]);
            at = left[i].point;
            left.RemoveAt(i);
        }
        return path;
    }
}
