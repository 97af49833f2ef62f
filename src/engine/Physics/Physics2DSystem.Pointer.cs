using System.Numerics;
using System.Reflection;
using Gleamworks.Engine.Drawing;

namespace Gleamworks.Engine.Physics;

// The pointer on colliders: presses, drags and releases sent to the collider under the finger, and what a press
// would reach.
public sealed partial class Physics2DSystem
{
    protected internal override void EarlyUpdate()
    {
        var pointer = Runtime.Pointer;
        foreach (var e in pointer.FrameEvents) pointer.Dispatch(e, HandlePointer);
        if (_pressed is { IsDestroyed: true }) _pressed = null;
        if (_pressed is not null && Runtime.Pointer.Held) Tell(_pressed.GameObject, static c => c.OnMouseDrag());
    }

    private void HandlePointer(PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Press:
                _pressed = OverUI(e.Position) ? null : PressTarget(e.Position);
                if (_pressed is not null) Tell(_pressed.GameObject, static c => c.OnMouseDown());
                break;
            case PointerEventKind.Release when _pressed is not null:
                var pressed = _pressed;
                _pressed = null;
                // Over it or not is judged before the release handlers run, since they may switch it off.
                // A press taken away by an ad or a form is let go of, not clicked.
                var click = Runtime.HasFocus && pressed.Registered && PressTarget(e.Position) == pressed;
                Tell(pressed.GameObject, static c => c.OnMouseUp());
                if (click) Tell(pressed.GameObject, static c => c.OnMouseUpAsButton());
                break;
        }
    }

    /// <summary>The collider a press at a screen point lands on: the nearest in front of the camera.</summary>
    private Collider2D? PressTarget(Vector2 screen) => CameraRaycast(screen, float.PositiveInfinity, -1).Collider;

    private static readonly Dictionary<Type, bool> Pressable = [];

    private static bool HandlesPointer(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed) continue;
            var t = c.GetType();
            bool yes;
            lock (Pressable)
            {
                if (!Pressable.TryGetValue(t, out yes))
                {
                    yes = new[] { nameof(Component.OnMouseDown), nameof(Component.OnMouseUp), nameof(Component.OnMouseUpAsButton), nameof(Component.OnMouseDrag) }
                        .Select(n => t.GetMethod(n, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes))
                        .Any(m => m is not null && m.DeclaringType != typeof(Component));
                    Pressable[t] = yes;
                }
            }
            if (yes) return true;
        }
        return false;
    }

    /// <summary>Each collider a press would reach now, with a point on screen (pixels from the top-left) that reaches it.</summary>
    public IEnumerable<PressTarget> PressTargets()
    {
        var screen = new Bounds2D(Vector2.Zero, PointerInput.ScreenSize);
        var listed = new HashSet<GameObject>();
        foreach (var c in _colliders.ToArray())
        {
            if (c.IsDestroyed || listed.Contains(c.GameObject) || !HandlesPointer(c.GameObject)) continue;
            foreach (var world in c.Shape.InteriorSamples())
            {
                var s = WorldToScreen(world);
                if (!screen.Contains(s) || OverUI(s) || PressTarget(s)?.GameObject != c.GameObject) continue;
                listed.Add(c.GameObject);
                yield return new PressTarget(new Vector2(s.X, PointerInput.ScreenSize.Y - s.Y), c.GameObject.Name);
                break;
            }
        }
    }

    private Vector2 WorldToScreen(Vector2 world)
    {
        var cam = Runtime.System<RenderSystem>().MainCamera;
        if (cam is null) return world * 192f + PointerInput.ScreenSize / 2;
        var s = cam.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }
}
