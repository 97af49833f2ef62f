using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Tools;

namespace Gleamworks.Playtest;

// Things carried: a nozzle to the place it plugs into, and a thing lying with its ring showing to the place that
// takes it.
public sealed partial class Player
{
    /// <summary>An item that answers a press anywhere on the screen and follows the finger, ready to be carried.</summary>
    private dragObjController? CarriedItem() => Shown<dragObjController>(_runtime).FirstOrDefault(d =>
        d.Alive() && d.isAirPumpMachine && d.isDragCont && !d.isAbruptChange && d.GameObject.ActiveInHierarchy);

    /// <summary>Where the item plugs in: the nearest open place that reacts to what touches it, other than the item itself.</summary>
    private Collider2D? Socket(dragObjController item)
    {
        var at = new Vector2(item.Transform.Position.X, item.Transform.Position.Y);
        return _runtime.System<Physics2DSystem>().Colliders
            .Where(c => c.Alive() && c.IsActiveAndEnabled && c.IsTrigger && c.GameObject.Tag != DirtTag
                && !c.Transform.IsChildOf(item.Transform) && !_unreachable.Contains(c))
            .OrderBy(c => Vector2.DistanceSquared(c.Bounds.Center, at))
            .FirstOrDefault();
    }

    /// <summary>Presses beside the item, which comes to the finger, and draws it over to the socket; let go there.</summary>
    private IEnumerable<bool> Carry(dragObjController item, Collider2D socket)
    {
        Doing = $"carrying {item.GameObject.Name} to {socket.GameObject.Name}";
        var cam = Camera.Main;
        if (cam is null) yield break;
        _misses[socket] = _misses.GetValueOrDefault(socket) + 1;
        if (_misses[socket] > 6) _unreachable.Add(socket);
        var from = cam.WorldToScreenPoint(item.Transform.Position);
        var start = new Vector2(from.X, Screen.Height - from.Y);
        Down(start);
        yield return true;
        var c = socket.Bounds.Center;
        var to = cam.WorldToScreenPoint(new Vector3(c, 0f));
        var end = new Vector2(to.X, Screen.Height - to.Y);
        var frames = _style == PlayStyle.Hasty ? 12 : 30;
        for (var f = 1; f <= frames && item.Alive() && item.isDragCont; f++)
        {
            Move(Vector2.Lerp(start, end, f / (float)frames));
            yield return true;
        }
        foreach (var w in Wait(10)) yield return w;
        Up();
        yield return true;
        foreach (var w in Wait(20)) yield return w;
    }

    /// <summary>
    /// Something lying with its ring showing, that can be picked up, and a place on screen that takes such things
    /// (an open bin, a socket): a person carries the one to the other.
    /// </summary>
    private (dragObjController item, Vector2 to)? Carryable()
    {
        var cam = Camera.Main;
        if (cam is null) return null;
        var places = Shown<colliderTriggerScript>(_runtime)
            .Where(t => t.Alive() && t.color_pallet is null && t.GetComponent<BoxCollider2D>() is { IsTrigger: true, IsActiveAndEnabled: true })
            .Select(t => t.GetComponent<BoxCollider2D>()!.Bounds.Center).Where(p => OnScreen(cam, p)).ToList();
        var items = Shown<dragObjController>(_runtime).Where(d => d.Alive() && !d.isAirPumpMachine && d.isDragCont && !d.isMouseDown
            && d.colliderObj is { IsActiveAndEnabled: true } && d.indicator is { ActiveInHierarchy: true } && !_unreachable.Contains(d)
            && OnScreen(cam, new Vector2(d.Transform.Position.X, d.Transform.Position.Y))).ToList();
        if (items.Count == 0) return null;
        var item = _style == PlayStyle.Clumsy ? items[_rng.Next(items.Count)] : items[0];
        // A thing that itself reacts to what it touches (a strip of tape for the places marked on the car) is taken to
        // one of the open places it can touch, the nearest first.
        if (item.GetComponent<colliderTriggerScript>() is not null)
        {
            var from = new Vector2(item.Transform.Position.X, item.Transform.Position.Y);
            var open = _runtime.System<Physics2DSystem>().Colliders
                .Where(c => c.Alive() && c.IsActiveAndEnabled && c.IsTrigger && c.GameObject.Tag != DirtTag && !c.Transform.IsChildOf(item.Transform)
                    && OnScreen(cam, c.Bounds.Center) && !_unreachable.Contains((item, c)))
                .OrderBy(c => Vector2.DistanceSquared(c.Bounds.Center, from)).ToList();
            if (open.Count > 0)
            {
                var place = _style == PlayStyle.Clumsy ? open[_rng.Next(open.Count)] : open[0];
                // It is the place that may be out of reach, not the thing, which goes on to the others.
                _misses[(item, place)] = _misses.GetValueOrDefault((item, place)) + 1;
                if (_misses[(item, place)] > 6) _unreachable.Add((item, place));
                _misses[item] = 0;
                return (item, place.Bounds.Center);
            }
        }
        if (places.Count == 0) return null;
        return (item, places[0]);
    }

    private static bool OnScreen(Camera cam, Vector2 world)
    {
        var s = cam.WorldToScreenPoint(new Vector3(world, 0f));
        return s.X > 0 && s.X < Screen.Width && s.Y > Screen.Height * 0.2f && s.Y < Screen.Height * DragMyTool2D.InputBandTop;
    }

    /// <summary>Presses on the item, carries it over to the place at an even pace and lets go; a clumsy hand may let go on the way.</summary>
    private IEnumerable<bool> Carry(dragObjController item, Vector2 to)
    {
        Doing = $"carrying {item.GameObject.Name}";
        var cam = Camera.Main;
        if (cam is null) yield break;
        Vector2 Screenward(Vector3 w)
        {
            var s = cam.WorldToScreenPoint(w);
            return new Vector2(s.X, Screen.Height - s.Y);
        }
        _misses[item] = _misses.GetValueOrDefault(item) + 1;
        if (_misses[item] > 6) _unreachable.Add(item);
        var from = Screenward(item.Transform.Position);
        var target = Screenward(new Vector3(to, 0f));
        Down(from);
        yield return true;
        var speed = _style switch { PlayStyle.Careful => 14f, PlayStyle.Hasty => 40f, _ => 24f * (0.6f + (float)_rng.NextDouble()) };
        var letGo = _style == PlayStyle.Clumsy && _rng.NextDouble() < 0.3 ? 0.5f + 0.4f * (float)_rng.NextDouble() : 2f;
        var steps = Math.Max(1, (int)(Vector2.Distance(from, target) / speed));
        for (var i = 1; i <= steps && item.Alive(); i++)
        {
            if (i / (float)steps >= letGo) break;
            Move(Vector2.Lerp(from, target, i / (float)steps));
            yield return true;
        }
        Up();
        foreach (var w in Wait(_style == PlayStyle.Hasty ? 8 : 20)) yield return w;
    }
}
