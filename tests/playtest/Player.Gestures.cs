using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Tools;

namespace Gleamworks.Playtest;

// Gestures: each yields once a frame.
public sealed partial class Player
{
    private IEnumerable<bool> Wait(int frames)
    {
        Doing = "waiting";
        for (var i = 0; i < frames; i++) yield return true;
    }

    /// <summary>A control that works only while it is held (it acts on its press and its release, not on a click), where a press would reach it.</summary>
    private (PressTarget target, Button button)? HeldControl()
    {
        foreach (var b in Shown<Button>(_runtime))
        {
            if (b.OnPress.Count == 0 || b.OnRelease.Count == 0 || b.OnClick.Count > 0 || !b.IsInteractable()) continue;
            // The HUD's own press-and-hold gestures are not part of playing.
            if (dontDestroyCanvas.instance is { } hud && hud.Alive() && b.Transform.IsChildOf(hud.Transform)) continue;
            foreach (var t in PressTargetQuery.All(_runtime))
                if (t.Name == b.GameObject.Name) return (t, b);
        }
        return null;
    }

    /// <summary>
    /// Holds a control down until it goes away, or a while at most; a clumsy hand lets go early now and then, and a
    /// hasty one lets go as soon as the control goes.
    /// </summary>
    private IEnumerable<bool> HoldDown(PressTarget target, Button control)
    {
        Doing = $"holding {target.Name}";
        var most = _style == PlayStyle.Clumsy && _rng.NextDouble() < 0.4 ? _rng.Next(20, 90) : 60 * 8;
        Down(target.Point);
        yield return true;
        // Held its full, all told: a hand that let go early, or was called away, has still pumped all the while it held.
        for (var i = 0; i < most && control.Alive() && control.GameObject.ActiveInHierarchy; i++)
        {
            var held = _heldFor[target.Name] = _heldFor.GetValueOrDefault(target.Name) + 1;
            if (held >= 60 * 8) _heldOut.Add(target.Name);
            yield return true;
        }
        Up();
        yield return true;
        foreach (var w in Wait(_style == PlayStyle.Hasty ? 6 : 12)) yield return w;
    }

    private IEnumerable<bool> Tap(PressTarget target)
    {
        Doing = $"pressing {target.Name}";
        _pressedAt[target.Name] = _frame;
        var taps = _style == PlayStyle.Clumsy && _rng.NextDouble() < 0.3 ? 2 : 1;
        for (var i = 0; i < taps; i++)
        {
            Down(target.Point);
            yield return true;
            Up();
            yield return true;
        }
        // A person looks at what the press did before the next one.
        foreach (var w in Wait(_style == PlayStyle.Hasty ? 10 : 20)) yield return w;
    }

    /// <summary>Clumsy hands: the back key, or the settings, at any moment.</summary>
    private IEnumerable<bool> Mischief()
    {
        if (_down)
        {
            Up();
            yield return true;
        }
        if (_rng.NextDouble() < 0.5 || PressTargets().FirstOrDefault(t => Kind(t.Name) == ButtonKind.Aside) is not { Name: not null } aside)
        {
            Doing = "pressing the back key";
            _runtime.Pointer.Back();
            foreach (var w in Wait(20)) yield return w;
            yield break;
        }
        foreach (var w in Tap(aside)) yield return w;
    }

    private IEnumerable<bool> Stroke(DragMyTool2D tool, List<(Vector2 point, object key)> work)
    {
        Doing = $"rubbing with {(tool.tool_name.Length > 0 ? tool.tool_name : tool.GameObject.Name)}";
        var cam = Camera.Main;
        if (cam is null) yield break;
        var speed = _style switch { PlayStyle.Careful => 3.5f, PlayStyle.Hasty => 12f, _ => 6f * (0.6f + (float)_rng.NextDouble()) };
        var arrive = _style == PlayStyle.Hasty ? 0.18f : 0.06f;
        var perStroke = _style switch { PlayStyle.Careful => 10, PlayStyle.Hasty => 30, _ => _rng.Next(2, 12) };

        // The finger lands on the tool, as a person picks it up.
        var toolScreen = cam.WorldToScreenPoint(tool.Transform.Position);
        Down(Band(tool, new Vector2(toolScreen.X, Screen.Height - toolScreen.Y)));
        yield return true;

        // A hand moves at an even pace and lifts off still moving, so the bar, which follows the drag speed,
        // is left going at that pace.
        var step = speed * _runtime.Clock.FrameSeconds;
        arrive = MathF.Max(arrive, step * 0.6f);
        var heading = Vector2.Zero;
        foreach (var (point, key) in work.Take(perStroke))
        {
            var best = float.MaxValue;
            var stuck = 0;
            for (var f = 0; f < 600; f++)
            {
                if (!IsArmed(tool))
                {
                    Up();
                    yield break;
                }
                // A clumsy finger slips up into the HUD now and then; the tool lets go there.
                if (_style == PlayStyle.Clumsy && _rng.NextDouble() < 0.002)
                {
                    Move(new Vector2(_finger.X, 60));
                    yield return true;
                    Up();
                    yield break;
                }
                // While the game stands still (a panel, a break) the tool does not follow; that is no reason to give
                // the spot up. The finger lifts and comes back when the game goes on.
                if (Time.TimeScale == 0f)
                {
                    Up();
                    yield return true;
                    yield break;
                }
                var d = point - ProbeAt(tool);
                var dist = d.Length();
                if (dist < arrive) break;
                if (dist < best - 0.01f)
                {
                    best = dist;
                    stuck = 0;
                }
                else if (++stuck > 20)
                {
                    // The tool stopped following: lift and try again, and give the spot up the second time.
                    _misses[key] = _misses.GetValueOrDefault(key) + 1;
                    if (_misses[key] >= 2) _unreachable.Add(key);
                    Up();
                    yield return true;
                    yield break;
                }
                heading = d / dist;
                Nudge(cam, tool, heading * step);
                yield return true;
            }
        }
        for (var i = 0; i < 3 && heading != Vector2.Zero && IsArmed(tool); i++)
        {
            Nudge(cam, tool, heading * step);
            yield return true;
        }
        Up();
        yield return true;
    }

    /// <summary>Presses on the tool and holds it there until it has done its stroke; a clumsy hand lets go on the way.</summary>
    private IEnumerable<bool> Hold(DragMyTool2D tool)
    {
        Doing = $"holding {(tool.tool_name.Length > 0 ? tool.tool_name : tool.GameObject.Name)}";
        var cam = Camera.Main;
        if (cam is null) yield break;
        var at = cam.WorldToScreenPoint(tool.Transform.Position);
        Down(Band(tool, new Vector2(at.X, Screen.Height - at.Y)));
        yield return true;
        for (var f = 0; f < 900 && IsArmed(tool) && tool.isFixedPathMovement; f++)
        {
            if (_style == PlayStyle.Clumsy && _rng.NextDouble() < 0.01) break;
            yield return true;
        }
        Up();
        yield return true;
    }

    private void Nudge(Camera cam, DragMyTool2D tool, Vector2 worldStep)
    {
        var world = cam.ScreenToWorldPoint(new Vector3(_finger.X, Screen.Height - _finger.Y, 0)) + new Vector3(worldStep, 0);
        var s = cam.WorldToScreenPoint(world);
        Move(Band(tool, new Vector2(s.X, Screen.Height - s.Y)));
    }

    // Inside the part of the screen where the tool takes the finger: under the HUD, above an open panel.
    internal static Vector2 Band(DragMyTool2D tool, Vector2 p)
    {
        var top = Screen.Height * (1 - DragMyTool2D.InputBandTop) + 12;
        var bottom = Screen.Height * (1 - tool.minRestrictArea) - 12;
        return new Vector2(Math.Clamp(p.X, 1, Screen.Width - 1), Math.Clamp(p.Y, top, bottom));
    }

    /// <summary>Where the finger is, in screen pixels from the top-left.</summary>
    internal Vector2 Finger => _finger;

    internal void Down(Vector2 p)
    {
        if (_down) Up();
        _finger = p;
        _runtime.Pointer.Press(p.X, p.Y);
        _down = true;
    }

    internal void Move(Vector2 p)
    {
        _finger = p;
        _runtime.Pointer.Move(p.X, p.Y);
    }

    internal void Up()
    {
        if (!_down) return;
        _runtime.Pointer.Release(_finger.X, _finger.Y);
        _down = false;
        _upAt = _frame;
    }
}
