using Gleamworks.Engine;

namespace Gleamworks.Game.Levels;

// One controller serves every level, so its scene references are all optional to the compiler. Which of them a
// level needs follows from its flags; a scene builder asks here, so a piece left out is named when the scene
// is built instead of the level standing still in play.
public partial class GameController
{
    /// <summary>The names of the references this level's steps need and its scene has not given.</summary>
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

        Need(carBody_mainMneu.Alive(), nameof(carBody_mainMneu));
        Need(sideCharacter_speechDialog.Alive(), nameof(sideCharacter_speechDialog));
        Need(washItBtn.Alive(), nameof(washItBtn));
        Need(acceptBtn.Alive() && acceptBtn.Transform.ChildCount > 0, nameof(acceptBtn) + " with its button as first child");
        Need(lvlMainMenuOBJ_withChar.Alive(), nameof(lvlMainMenuOBJ_withChar));
        Need(carObj.Alive(), nameof(carObj));
        Need(taskCompletionParticles.Alive(), nameof(taskCompletionParticles));
        Need(taskCompletionSOund.Alive(), nameof(taskCompletionSOund));
        Need(carOBJ_polygonCollider.Alive(), nameof(carOBJ_polygonCollider));
        Need(draggingTutorial.Alive(), nameof(draggingTutorial));
        Need(levelCompletionParticles.Alive(), nameof(levelCompletionParticles));
        // Without the persistent canvas the scene's own panel and next button stand in.
        Need(levelCompletedImage.Alive(), nameof(levelCompletedImage));
        Need(nextBtn.Alive(), nameof(nextBtn));

        var washesInTheBay = Level_1 || Level_2 || Level_4 || Level_5 || Level_7 || Level_8 || Level_9 || Level_10 || Level_11
            || Level_13 || Level_14_covertableCar || Level_15_FormulaCar || Level_16_MonsterTruck;
        if (washesInTheBay)
        {
            Need(CarRamp.Alive(), nameof(CarRamp));
            Need(hydrolicRampSound.Alive(), nameof(hydrolicRampSound));
            Need(hydrolicRamp_downSound.Alive(), nameof(hydrolicRamp_downSound));
        }
        if (washesInTheBay && isWashingOnStart)
        {
            Need(washTool_initial.Alive(), nameof(washTool_initial));
            Need(water_gun_variations_panel.Alive(), nameof(water_gun_variations_panel));
        }
        if (Level_1)
        {
            Need(soapTool.Alive(), nameof(soapTool));
            Need(washTool.Alive(), nameof(washTool));
            NeedAll(tasksFillers, 3, nameof(tasksFillers));
            NeedAll(waterTools, 2, nameof(waterTools));
            NeedAll(waterGunsOptions, 3, nameof(waterGunsOptions));
            NeedAll(waterGunsOptions_highliters, 3, nameof(waterGunsOptions_highliters));
            NeedAll(waterTool_1_Particles, 2, nameof(waterTool_1_Particles));
            NeedAll(waterTool_2_Particles, 2, nameof(waterTool_2_Particles));
        }
        return missing;
    }

    /// <summary>Logs every missing reference by name; true when the level has all it needs.</summary>
    public bool RequireSceneReferences()
    {
        var missing = MissingSceneReferences();
        foreach (var name in missing) Log.Error($"{nameof(GameController)} on '{Name}' is missing its scene reference '{name}'");
        return missing.Count == 0;
    }
}
