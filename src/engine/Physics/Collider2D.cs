namespace Gleamworks.Engine.Physics;

/// <summary>A 2D shape that point queries, triggers and pointer presses find.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
}
