using System.Numerics;

namespace Gleamworks.Engine.Particles;

public enum EmitterShape
{
    /// <summary>From a disc of <see cref="EmitterSettings.Radius"/>, up the emitter's y axis, spread by <see cref="EmitterSettings.Angle"/>.</summary>
    Cone,

    /// <summary>From a disc (or its rim), outwards.</summary>
    Circle,

    /// <summary>From a rectangle of <see cref="EmitterSettings.Size"/>, up the y axis, spread by the angle.</summary>
    Box,

    /// <summary>From a line of <see cref="EmitterSettings.Length"/> along x, up the y axis, spread by the angle.</summary>
    Edge,
}

/// <summary>Where particles are born and which way they fly, in the emitter's local units.</summary>
public sealed class EmitterSettings
{
    public EmitterShape Kind { get; set; } = EmitterShape.Cone;

    /// <summary>Half the spread of directions, in degrees; 180 sends them every way.</summary>
    public float Angle { get; set; } = 25f;

    public float Radius { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;
    public float Length { get; set; } = 1f;

    /// <summary>For a circle: born on the rim only.</summary>
    public bool FromEdge { get; set; }

    internal EmitterSettings Copy() => (EmitterSettings)MemberwiseClone();
}
