using System.Numerics;
using Gleamworks.Engine;

namespace Gleamworks.Game.Levels;

/// <summary>
/// Spins a wheel, a brush head or any other part a fixed angle every frame. Level code ramps the speed while
/// the car drives, and the drag tool spins its own head up and down with it.
/// </summary>
public sealed class carTyresRotate : Component
{
    public bool z_axix = true;
    public bool y_axix;
    public bool x_axix;

    /// <summary>Gate of the z spin: set while the vehicle drives.</summary>
    public bool isCarMove;

    /// <summary>Degrees a frame, over 1.5.</summary>
    public float carTyreSpeed;

    protected override void Update()
    {
        // Paused, ad break or slowed down: the part stands still.
        if (Time.TimeScale != 1f) return;
        var step = carTyreSpeed * 1.5f;
        if (z_axix && isCarMove) Rotate(Vector3.UnitZ, step);
        if (y_axix) Rotate(Vector3.UnitY, step);
        if (x_axix) Rotate(Vector3.UnitX, step);
    }

    private void Rotate(Vector3 axis, float degrees) =>
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f));
}
