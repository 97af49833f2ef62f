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
        var check = new ReferenceChecklist();

        check.Need(gameController_OBJ.Alive(), nameof(gameController_OBJ));
        check.Need(progressionObject.Alive() && progressionObject.Transform.ChildCount > 0
            && progressionObject.Transform.GetChild(0).GameObject.GetComponent<Image>() is not null,
            nameof(progressionObject) + " with its filler image as first child");
        check.Need(taskCompletionTick.Alive(), nameof(taskCompletionTick));
        for (var i = 0; i < collidersOBJ.Length; i++) check.Need(collidersOBJ[i].Alive(), $"{nameof(collidersOBJ)}[{i}]");

        var probes = !is_new_approach && !is_hammer_tool && !is_fire_extin && !isFixedPathMovement;
        if (probes) check.Need(raycastPoint.Alive(), nameof(raycastPoint));
        if (probes && detect_3D_rotation) check.Need(raycastPoint_for_3D.Alive(), nameof(raycastPoint_for_3D));
        if (is_hammer_tool)
        {
            check.Need(randomSounds.Length > 0 && randomSounds.All(s => s.Alive()), nameof(randomSounds) + " with a hit sound");
            check.Need(tapToolAnim.Alive(), nameof(tapToolAnim));
            check.Need(toolIndicator.Alive(), nameof(toolIndicator));
            check.Need(indicator_textAnim.Alive(), nameof(indicator_textAnim));
            check.Need(crackPrefab.Alive(), nameof(crackPrefab));
        }
        if (isFixedPathMovement && gameController_OBJ.Alive() && gameController_OBJ.Level_6)
            check.Need(scrapperAnim.Alive(), nameof(scrapperAnim));
        if (hole_bone_1 is not null)
        {
            check.Need(hole_bone_2.Alive(), nameof(hole_bone_2));
            check.Need(hole_bone_3.Alive(), nameof(hole_bone_3));
            check.Need(hole_bone_4.Alive(), nameof(hole_bone_4));
        }
        if (ToolWithParticlesFade) check.Need(particlesToFade.Alive(), nameof(particlesToFade));
        if (is_fire_extin) check.Need(fireExtinModel.Alive(), nameof(fireExtinModel));
        if (cleanCarTyre is not null)
        {
            check.Need(car_tyre_1.Alive(), nameof(car_tyre_1));
            check.Need(car_tyre_2.Alive(), nameof(car_tyre_2));
        }
        if (IsToolWithVariations)
        {
            check.Need(VariationsPanel_WaterGun.Alive(), nameof(VariationsPanel_WaterGun));
            check.NeedAll(waterGunVariations, 3, nameof(waterGunVariations));
            check.NeedAll(variationhighliters, 3, nameof(variationhighliters));
            check.Need(low_prefab.Alive(), nameof(low_prefab));
            check.Need(medium_prefab.Alive(), nameof(medium_prefab));
            check.Need(hard_prefab.Alive(), nameof(hard_prefab));
        }
        return check.Missing;
    }

    /// <summary>Logs every missing reference by name; true when the tool has all it needs.</summary>
    public bool RequireSceneReferences()
    {
        return SceneReferences.Report(this, MissingSceneReferences());
    }
}
