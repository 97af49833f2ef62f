using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Particles;

namespace Gleamworks.Scenes.Pieces;

/// <summary>Drops that run off a washed vehicle's lower edge and fall to the floor.</summary>
public static class Drips
{
    /// <summary>A line of drips along <paramref name="edge"/> (world units), switched off until a step switches it on.</summary>
    public static ParticleSystem Under(Vector3 edge, string name, Color light, Color dark, float width = 4f)
    {
        var drips = ParticlePresets.WaterSplash();
        drips.GameObject.Name = name;
        drips.Transform.Position = edge;
        drips.Transform.LocalEulerAngles = new Vector3(0, 0, 180f);
        drips.Shape = new EmitterSettings { Kind = EmitterShape.Box, Size = new Vector2(width, 0.05f) };
        drips.RateOverTime = 16f;
        drips.StartSpeed = (0.2f, 0.8f);
        drips.StartLifetime = (0.6f, 0.9f);
        drips.StartSize = (0.07f, 0.13f);
        drips.Gravity = 9f;
        drips.Drag = 0f;
        drips.StartColor = new ColorRange(light, dark);
        drips.SortingOrder = Stage.ToolOrder - 1;
        drips.GameObject.SetActive(false);
        return drips;
    }
}
