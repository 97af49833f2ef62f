using System.Numerics;
using Gleamworks.Engine;

namespace Gleamworks.Game.Levels;

/// <summary>Turns its object by <see cref="rotation"/> degrees a second about each axis; a zero vector stops it.</summary>
public sealed class TyreRotator : Component
{
    public Vector3 rotation;

    protected override void Update()
    {
        if (rotation == Vector3.Zero) return;
        Transform.LocalEulerAngles += rotation * Time.DeltaTime;
    }
}
