using System.Diagnostics.CodeAnalysis;

namespace Gleamworks.Engine;

/// <summary>Anything that lives in a scene and can be destroyed: game objects and components.</summary>
public abstract class EngineObject
{
    /// <summary>True from the moment <see cref="GameObject.Destroy"/> is called on it or its owner.</summary>
    public bool IsDestroyed { get; internal set; }

    public abstract string Name { get; set; }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}

public static class EngineObjectExtensions
{
    /// <summary>Live means not null and not destroyed; game code tests this before it touches a reference.</summary>
    public static bool Alive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
