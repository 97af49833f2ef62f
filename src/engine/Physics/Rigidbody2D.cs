using System.Numerics;

namespace Gleamworks.Engine.Physics;

public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and its velocity.</summary>
    Dynamic,

    /// <summary>Moved by its velocity alone, or by whoever moves its transform.</summary>
    Kinematic,

    /// <summary>Never moved by physics.</summary>
    Static,
}

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

public enum ForceMode2D
{
    /// <summary>A push over the next fixed step: force × step ÷ mass.</summary>
    Force,

    /// <summary>An instant change of velocity: impulse ÷ mass.</summary>
    Impulse,
}

/// <summary>
/// A body that falls and spins. It has no collision response: falling shards, leaves, gum and cobwebs only
/// need gravity, drag, pushes and turns. Integrated every fixed step; it moves its object's transform, and
/// turns it about the object's own origin.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Vector2 _force;
    private float _torque;
    private float? _inertia;

    internal bool Registered;

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    public float Mass
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            field = value;
        }
    } = 1f;

    public float GravityScale { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second, anticlockwise.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Slows the velocity by a factor 1 / (1 + step × drag) each fixed step.</summary>
    public float LinearDrag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Frozen axes keep their velocity at zero; setting None releases them.</summary>
    public RigidbodyConstraints2D Constraints { get; set; }

    /// <summary>
    /// Resistance to turning about the object's origin. Worked out from the object's colliders, their mass spread
    /// evenly over their area, unless set; with no collider it is the mass times one square unit.
    /// </summary>
    public float Inertia
    {
        get => _inertia ?? ShapeInertia();
        set => _inertia = value > 0 ? value : null;
    }

    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (BodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Velocity += force / Mass;
        else _force += force;
    }

    /// <summary>A torque in newton-metres; the turn is kept in degrees.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (BodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) AngularVelocity += torque / Inertia * (180f / MathF.PI);
        else _torque += torque;
    }

    internal void Step(float dt, Vector2 gravity)
    {
        if (BodyType == RigidbodyType2D.Static) return;
        var v = Velocity;
        var w = AngularVelocity;
        if (BodyType == RigidbodyType2D.Dynamic)
        {
            v += (gravity * GravityScale + _force / Mass) * dt;
            if (_torque != 0) w += _torque / Inertia * (180f / MathF.PI) * dt;
            v *= 1f / (1f + dt * LinearDrag);
            w *= 1f / (1f + dt * AngularDrag);
        }
        _force = Vector2.Zero;
        _torque = 0;
        if ((Constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
        if ((Constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
        if ((Constraints & RigidbodyConstraints2D.FreezeRotation) != 0) w = 0;
        Velocity = v;
        AngularVelocity = w;

        var t = Transform;
        if (v != Vector2.Zero)
        {
            var p = t.Position;
            t.Position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
        }
        if (w != 0)
        {
            var turn = w * dt;
            if (t.Parent is null)
            {
                var e = t.LocalEulerAngles;
                t.LocalEulerAngles = e with { Z = e.Z + turn };
            }
            else t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f) * t.Rotation;
        }
    }

    private float ShapeInertia()
    {
        float area = 0, moment = 0;
        foreach (var c in GameObject.GetComponents<Collider2D>())
        {
            var (a, m) = c.Shape.MassProperties(Position);
            area += a;
            moment += m;
        }
        return area > 0 && moment > 0 ? Mass * moment / area : Mass;
    }

    protected internal override void OnEnable() => GameObject.Runtime.System<Physics2DSystem>().Add(this);

    protected internal override void OnDisable() => GameObject.Runtime.System<Physics2DSystem>().Remove(this);

    protected internal override void OnCloned(Component source) => Registered = false;
}
