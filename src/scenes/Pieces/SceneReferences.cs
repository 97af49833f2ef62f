using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The references a scene must give, checked once it is built: what the controller's and the tools' own flags
/// call for, and what the scene adds. One that is empty (null, destroyed, or an empty list) stops the build with
/// the scene's name and the reference's, rather than a step that silently never comes.
/// </summary>
public static class SceneReferences
{
    public static void Require(string scene, GameController level, (string slot, DragMyTool2D? tool)[] tools,
        params (string name, object? value)[] extra)
    {
        var missing = level.MissingSceneReferences();
        foreach (var (slot, tool) in tools)
        {
            if (!tool.Alive())
            {
                missing.Add(slot);
                continue;
            }
            missing.AddRange(tool.MissingSceneReferences().Select(n => $"{slot}.{n}"));
            if (!tool.is_new_approach && !tool.prefabToInstantiate.Alive()) missing.Add($"{slot}.{nameof(tool.prefabToInstantiate)}");
            if (!tool.is_new_approach && !tool.clonesParentObj.Alive()) missing.Add($"{slot}.{nameof(tool.clonesParentObj)}");
            if (tool.collidersOBJ.Length == 0) missing.Add($"{slot}.{nameof(tool.collidersOBJ)}");
        }
        missing.AddRange(extra.Where(r => Missing(r.value)).Select(r => r.name));
        if (missing.Count > 0)
            throw new InvalidOperationException($"scene '{scene}' is missing {string.Join(", ", missing.Distinct())}");
    }

    private static bool Missing(object? value) => value switch
    {
        null => true,
        EngineObject o => !o.Alive(),
        Array a => a.Length == 0 || a.Cast<object?>().Any(Missing),
        _ => false,
    };
}
