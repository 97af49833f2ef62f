using System.Numerics;

namespace Gleamworks.Engine.Physics;

/// <summary>What a query found: the collider, where, and how far along the ray.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public Transform? Transform => Collider?.Transform;

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>True when something was hit, so a hit reads as a condition.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
