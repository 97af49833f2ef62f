using Gleamworks.Engine;
using Gleamworks.Game.Tools;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The references a scene must give, checked once it is built: one that is empty (null, destroyed, or an empty
/// list) stops the build with the scene's name and the reference's, rather than a step that silently never comes.
/// </summary>
public static class SceneReferences
{
    public static void Require(string scene, params (string name, object? value)[] references)
    {
        var missing = references.Where(r => Missing(r.value)).Select(r => r.name).ToArray();
        if (missing.Length > 0)
            throw new InvalidOperationException($"scene '{scene}' is missing {string.Join(", ", missing)}");
    }

    /// <summary>What every drag tool needs to work its step: the probe, the stamp and its parent, its bar and its dirt.</summary>
    public static void RequireTool(string scene, string slot, DragMyTool2D? tool)
    {
        if (!tool.Alive())
        {
            Require(scene, (slot, null));
            return;
        }
        Require(scene,
            ($"{slot}.{nameof(tool.gameController_OBJ)}", tool.gameController_OBJ),
            ($"{slot}.{nameof(tool.raycastPoint)}", tool.raycastPoint),
            ($"{slot}.{nameof(tool.prefabToInstantiate)}", tool.prefabToInstantiate),
            ($"{slot}.{nameof(tool.clonesParentObj)}", tool.clonesParentObj),
            ($"{slot}.{nameof(tool.progressionObject)}", tool.progressionObject),
            ($"{slot}.{nameof(tool.collidersOBJ)}", tool.collidersOBJ));
    }

    private static bool Missing(object? value) => value switch
    {
        null => true,
        EngineObject o => !o.Alive(),
        Array a => a.Length == 0 || a.Cast<object?>().Any(Missing),
        _ => false,
    };
}
