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
        var check = new ReferenceChecklist();

        check.Need(carBody_mainMneu.Alive(), nameof(carBody_mainMneu));
        check.Need(sideCharacter_speechDialog.Alive(), nameof(sideCharacter_speechDialog));
        check.Need(washItBtn.Alive(), nameof(washItBtn));
        check.Need(acceptBtn.Alive() && acceptBtn.Transform.ChildCount > 0, nameof(acceptBtn) + " with its button as first child");
        check.Need(lvlMainMenuOBJ_withChar.Alive(), nameof(lvlMainMenuOBJ_withChar));
        check.Need(carObj.Alive(), nameof(carObj));
        check.Need(taskCompletionParticles.Alive(), nameof(taskCompletionParticles));
        check.Need(taskCompletionSOund.Alive(), nameof(taskCompletionSOund));
        check.Need(carOBJ_polygonCollider.Alive(), nameof(carOBJ_polygonCollider));
        check.Need(draggingTutorial.Alive(), nameof(draggingTutorial));
        check.Need(levelCompletionParticles.Alive(), nameof(levelCompletionParticles));
        // Without the persistent canvas the scene's own panel and next button stand in.
        check.Need(levelCompletedImage.Alive(), nameof(levelCompletedImage));
        check.Need(nextBtn.Alive(), nameof(nextBtn));

        // The sports car comes to the bay after its leaves are blown; its lift still carries the wash.
        var washesInTheBay = Level_1 || Level_2 || Level_4 || Level_5 || Level_6 || Level_7 || Level_8 || Level_9 || Level_10 || Level_11
            || Level_13 || Level_14_covertableCar || Level_15_FormulaCar || Level_16_MonsterTruck;
        if (washesInTheBay)
        {
            check.Need(CarRamp.Alive(), nameof(CarRamp));
            check.Need(hydrolicRampSound.Alive(), nameof(hydrolicRampSound));
            check.Need(hydrolicRamp_downSound.Alive(), nameof(hydrolicRamp_downSound));
        }
        if (washesInTheBay && isWashingOnStart)
        {
            check.Need(washTool_initial.Alive(), nameof(washTool_initial));
            check.Need(water_gun_variations_panel.Alive(), nameof(water_gun_variations_panel));
        }
        if (Level_1)
        {
            check.Need(soapTool.Alive(), nameof(soapTool));
            check.Need(washTool.Alive(), nameof(washTool));
            check.NeedAll(tasksFillers, 3, nameof(tasksFillers));
            check.NeedAll(waterTools, 2, nameof(waterTools));
            check.NeedAll(waterGunsOptions, 3, nameof(waterGunsOptions));
            check.NeedAll(waterGunsOptions_highliters, 3, nameof(waterGunsOptions_highliters));
            check.NeedAll(waterTool_1_Particles, 2, nameof(waterTool_1_Particles));
            check.NeedAll(waterTool_2_Particles, 2, nameof(waterTool_2_Particles));
        }
        NeedRepairAndFinishingPieces(check);
        if (Level_11 || Level_12 || Level_13 || Level_14_covertableCar || Level_15_FormulaCar || Level_16_MonsterTruck || Level_17_ArmyTruck)
        {
            // The vehicle's own steps need their pieces as much as the shared ones.
            if (Vehicle is { } vehicle) check.Missing.AddRange(vehicle.MissingSceneReferences().Select(m => $"{vehicle.GetType().Name}: {m}"));
            else check.Need(false, "the level's vehicle controller in its field");
        }
        return check.Missing;
    }

    /// <summary>Logs every missing reference by name; true when the level has all it needs.</summary>
    public bool RequireSceneReferences()
    {
        return SceneReferences.Report(this, MissingSceneReferences());
    }
}
