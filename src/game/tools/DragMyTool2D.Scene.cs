using Gleamworks.Engine;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Tools;

// Which scene references a tool needs follows from its switches; a scene builder asks here, so that a piece
// left out is named when the scene is built rather than found missing in the middle of a drag.
public sealed partial class DragMyTool2D
{
    /// <summary>The names of the references this tool's switches need and its scene has not given.</summary>
    public List<string> MissingSceneReferences()
    {
        var missing = new List<string>();
        void Need(bool given, string name)
        {
            if (!given) missing.Add(name);
        }
        void NeedAll<T>(T?[] list, int count, string name) where T : EngineObject
        {
            if (list.Length < count) missing.Add($"{name} ({count} entries)");
            else for (var i = 0; i < count; i++) Need(list[i].Alive(), $"{name}[{i}]");
        }

        Need(gameController_OBJ.Alive(), nameof(gameController_OBJ));
        Need(progressionObject.Alive() && progressionObject.Transform.ChildCount > 0
            && progressionObject.Transform.GetChild(0).GameObject.GetComponent<Image>() is not null,
            nameof(progressionObject) + " with its filler image as first child");
        Need(taskCompletionTick.Alive(), nameof(taskCompletionTick));
        for (var i = 0; i < collidersOBJ.Length; i++) Need(collidersOBJ[i].Alive(), $"{nameof(collidersOBJ)}[{i}]");

        var probes = !is_new_approach && !is_hammer_tool && !is_fire_extin && !isFixedPathMovement;
        if (probes) Need(raycastPoint.Alive(), nameof(raycastPoint));
        if (probes && detect_3D_rotation) Need(raycastPoint_for_3D.Alive(), nameof(raycastPoint_for_3D));
        if (ToolWithParticlesFade) Need(particlesToFade.Alive(), nameof(particlesToFade));
        if (is_fire_extin) Need(fireExtinModel.Alive(), nameof(fireExtinModel));
        if (cleanCarTyre is not null)
        {
            Need(car_tyre_1.Alive(), nameof(car_tyre_1));
            Need(car_tyre_2.Alive(), nameof(car_tyre_2));
        }
        if (IsToolWithVariations)
        {
            Need(VariationsPanel_WaterGun.Alive(), nameof(VariationsPanel_WaterGun));
            NeedAll(waterGunVariations, 3, nameof(waterGunVariations));
            NeedAll(variationhighliters, 3, nameof(variationhighliters));
            Need(low_prefab.Alive(), nameof(low_prefab));
            Need(medium_prefab.Alive(), nameof(medium_prefab));
            Need(hard_prefab.Alive(), nameof(hard_prefab));
        }
        return missing;
    }

    /// <summary>Logs every missing reference by name; true when the tool has all it needs.</summary>
    public bool RequireSceneReferences()
    {
        var missing = MissingSceneReferences();
        foreach (var name in missing) Log.Error($"{nameof(DragMyTool2D)} on '{Name}' is missing its scene reference '{name}'");
        return missing.Count == 0;
    }
}
