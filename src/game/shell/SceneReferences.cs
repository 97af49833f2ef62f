using System.Reflection;
using Gleamworks.Engine;

namespace Gleamworks.Game;

/// <summary>
/// The references a shell component expects its scene to give: its public fields of a reference type that are
/// not marked as optional (nullable). A scene builder calls <see cref="Require"/> on what it has built, so a
/// reference left out is reported by its name when the scene is built rather than as a fault in play.
/// </summary>
public static class SceneReferences
{
    private static readonly NullabilityInfoContext Nullability = new();

    /// <summary>The names of the required references that are missing on <paramref name="component"/>.</summary>
    public static List<string> Missing(object component)
    {
        var missing = new List<string>();
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType || field.FieldType == typeof(string)) continue;
            if (Nullability.Create(field).WriteState != NullabilityState.NotNull) continue;
            var value = field.GetValue(component);
            if (value is null || value is EngineObject { IsDestroyed: true }) missing.Add(field.Name);
        }
        return missing;
    }

    /// <summary>Logs every missing reference of <paramref name="component"/> by name; true when none is missing.</summary>
    public static bool Require(Component component) => Report(component, Missing(component));

    /// <summary>Logs each of <paramref name="missing"/> as a reference <paramref name="component"/> lacks; true when there is none.</summary>
    public static bool Report(Component component, List<string> missing)
    {
        foreach (var name in missing) Log.Error($"{component.GetType().Name} on '{component.Name}' is missing its scene reference '{name}'");
        return missing.Count == 0;
    }
}

/// <summary>The references that a component's settings call for, collected as the component names them.</summary>
public sealed class ReferenceChecklist
{
    public List<string> Missing { get; } = [];

    public void Need(bool given, string name)
    {
        if (!given) Missing.Add(name);
    }

    /// <summary>The first <paramref name="count"/> entries of a list, each live.</summary>
    public void NeedAll<T>(T?[] list, int count, string name) where T : EngineObject
    {
        if (list.Length < count) Missing.Add($"{name} ({count} entries)");
        else for (var i = 0; i < count; i++) Need(list[i].Alive(), $"{name}[{i}]");
    }
}
