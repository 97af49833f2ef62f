using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Tools;

namespace Gleamworks.Playtest;

// Machines that follow the finger from anywhere on the screen.
public sealed partial class Player
{
    /// <summary>
    /// A machine that takes the finger wherever it lands and moves a part of its own with it: a rack whose
    /// nozzles turn to a point the finger moves, a pair of brushes the finger slides along, a blower that works
    /// while the finger is held. <see cref="Part"/> is what follows the finger; <see cref="Probe"/> what does the work.
    /// </summary>
    private sealed record Machine(string Name, Transform Part, Func<Vector2> Probe, Vector2 Min, Vector2 Max, bool SlidesOnly, Func<bool> Armed);

    private Machine? ArmedMachine()
    {
        if (Gleamworks.Game.dontDestroyCanvas.instance is { } canvas && canvas.Alive() && canvas.isAnyPanelOpen) return null;
        foreach (var rack in Shown<LookAtController>(_runtime))
        {
            bool Armed() => rack.Alive() && rack.Enabled && rack.GameObject.ActiveInHierarchy && rack.gameControllerOBJ.Alive()
                && (rack.isDryer ? !rack.isDryer_task : !rack.gameControllerOBJ.isTaskComplete_forUpdate);
            if (!Armed() || rack.LookAtTransform is not { } handle || !handle.Alive()) continue;
            var probes = new[] { rack.raycastPoint_1, rack.raycastPoint_2, rack.raycastPoint_3, rack.raycastPoint_4, rack.raycastPoint_5 }
                .Where(p => p.Alive()).Select(p => p!).ToArray();
            Vector2 Probe()
            {
                if (probes.Length == 0) return new Vector2(handle.Position.X, handle.Position.Y);
                var sum = Vector2.Zero;
                foreach (var p in probes) sum += new Vector2(p.Position.X, p.Position.Y);
                return sum / probes.Length;
            }
            var half = Screen.Width / 2f / 192f;
            return new Machine(rack.tool_name, handle, Probe, new Vector2(-half, rack.clamp_min), new Vector2(half, rack.clamp_max), false, Armed);
        }
        foreach (var rollers in Shown<RollersController>(_runtime))
        {
            bool Armed() => rollers.Alive() && rollers.Enabled && rollers.GameObject.ActiveInHierarchy && !rollers.isRollerDone;
            if (!Armed() || rollers.rollersAnim.Length == 0 || !rollers.rollersAnim[0].Alive()) continue;
            var lead = rollers.rollersAnim[0].Transform;
            // Brushes still sliding in from the side are waited for.
            if (MathF.Abs(lead.Position.X) > RollersController.LeadLimit + 0.3f) return null;
            return new Machine(rollers.tool_name, lead, () => new Vector2(lead.Position.X, lead.Position.Y),
                new Vector2(-RollersController.LeadLimit, lead.Position.Y), new Vector2(RollersController.LeadLimit, lead.Position.Y), true, Armed);
        }
        return null;
    }

    /// <summary>Where a machine has work: the dirt its probe can reach, nearest first, or else to and fro over its reach.</summary>
    private List<(Vector2 point, object key)> Work(Machine m)
    {
        var work = new List<(Vector2, object)>();
        if (!m.SlidesOnly)
        {
            var physics = _runtime.System<Physics2DSystem>();
            foreach (var c in physics.Colliders)
            {
                if (!c.Alive() || !c.IsActiveAndEnabled || c.GameObject.Tag != DirtTag || _unreachable.Contains(c)) continue;
                var p = c.Bounds.Center;
                if (p.X >= m.Min.X && p.X <= m.Max.X && p.Y >= m.Min.Y - 0.05f && p.Y <= m.Max.Y + 0.05f) work.Add((p, c));
            }
            if (work.Count > 0) return Ordered(work, m.Probe());
        }
        var mid = (m.Min + m.Max) / 2f;
        var reach = (m.Max.X - m.Min.X) / 2f * 0.9f;
        for (var i = 0; i < 6; i++) work.Add((new Vector2(mid.X + (i % 2 == 0 ? -reach : reach), mid.Y), $"sweep {i}"));
        return work;
    }

    /// <summary>The finger lands in the open middle of the screen and moves the machine's part over its work.</summary>
    private IEnumerable<bool> Operate(Machine m)
    {
        Doing = $"working {m.Name}";
        var cam = Camera.Main;
        if (cam is null) yield break;
        var work = Work(m);
        var speed = _style switch { PlayStyle.Careful => 3f, PlayStyle.Hasty => 10f, _ => 5f * (0.6f + (float)_rng.NextDouble()) };
        var arrive = _style == PlayStyle.Hasty ? 0.2f : 0.08f;
        var perStroke = _style switch { PlayStyle.Careful => 12, PlayStyle.Hasty => 30, _ => _rng.Next(2, 12) };
        Down(new Vector2(Screen.Width / 2f, Screen.Height * 0.55f));
        yield return true;
        var step = speed * _runtime.Clock.FrameSeconds;
        arrive = MathF.Max(arrive, step * 0.6f);
        foreach (var (point, key) in work.Take(perStroke))
        {
            var best = float.MaxValue;
            var stuck = 0;
            for (var f = 0; f < 600; f++)
            {
                if (!m.Armed())
                {
                    Up();
                    yield break;
                }
                var d = point - m.Probe();
                if (m.SlidesOnly) d.Y = 0f;
                var dist = d.Length();
                if (dist < arrive) break;
                if (dist < best - 0.01f)
                {
                    best = dist;
                    stuck = 0;
                }
                else if (++stuck > 20)
                {
                    _misses[key] = _misses.GetValueOrDefault(key) + 1;
                    if (_misses[key] >= 2) _unreachable.Add(key);
                    break;
                }
                var move = d / dist * step;
                // The finger stays in the band the machine takes it in; the part goes where the finger takes it.
                var world = cam.ScreenToWorldPoint(new Vector3(_finger.X, Screen.Height - _finger.Y, 0)) + new Vector3(move, 0);
                var s = cam.WorldToScreenPoint(world);
                var top = Screen.Height * (1 - DragMyTool2D.InputBandTop) + 12;
                Move(new Vector2(Math.Clamp(s.X, 1, Screen.Width - 1), Math.Clamp(Screen.Height - s.Y, top, Screen.Height - 1)));
                yield return true;
            }
        }
        Up();
        yield return true;
    }
}
