using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;

namespace Gleamworks.Game.Prototype;

/// <summary>Drags an object over the horizontal plane through it, following the finger.</summary>
public sealed class DragAndRotateWithInputMouse : Component
{
    public Transform? targetObject;
    public bool isDragging;

    // The plane y = planeHeight, and where the object stood from the finger's point on it at the press.
    private float planeHeight;
    private Vector3 offset;

    protected override void Start()
    {
        if (targetObject.Alive()) planeHeight = targetObject.Position.Y;
    }

    protected override void Update()
    {
        if (!targetObject.Alive()) return;
        if (Input.PointerDown && PointOnPlane() is { } hit)
        {
            offset = Transform.Position - hit;
            isDragging = true;
        }
        if (Input.PointerUp) isDragging = false;
        if (!isDragging || PointOnPlane() is not { } at) return;
        var p = at + offset;
        targetObject.Position = new Vector3(p.X, targetObject.Position.Y, p.Z);
    }

    // The camera looks down z, so its rays meet a horizontal plane only edge-on: the point under the finger on
    // the plane is where the ray crosses its height, in front of the camera.
    private Vector3? PointOnPlane()
    {
        var cam = Camera.Main;
        if (!cam.Alive()) return null;
        var p = cam.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
        if (MathF.Abs(p.Y - planeHeight) > 1e-3f) return null;
        return p with { Y = planeHeight };
    }
}
