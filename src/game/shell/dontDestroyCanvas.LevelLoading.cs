/*
 * Chooses the level scene from the player's stored progress, loads it, and moves that progress on
 * after a completed level. Two stored numbers drive it: a position that wraps within 0 to 15 and
 * picks the level, and a completed count that keeps growing and gives the number on screen.
 * load_the_level turns the position into a scene-table index, loads that scene, then schedules the
 * banner and the start event. updateLevelNumberFun has to run before load_the_level, or the same
 * position loads again.
 */
using System.Globalization;
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game;

public sealed partial class dontDestroyCanvas
{
    /// <summary>Scene-table index to level scene; the index is not the level number in the name.</summary>
    public static readonly string[] LevelScenes =
    [
        "Gleamworks_Level1 (YellowCar)",
        "Gleamworks_Level3 (DentCar)",
        "Gleamworks_Level2 (GreenCar)",
        "Gleamworks_Level4 (PoliceCar)",
        "Gleamworks_Level6 (OrangeBoy)",
        "Gleamworks_Level5 (AutoWash)",
        "Gleamworks_Level7 (FatMan)",
        "Gleamworks_Level8 (Ambulance)",
        "Gleamworks_Level10 (Interior)",
        "Gleamworks_Level12 (CarBurnt)",
        "Gleamworks_Level11 (FoodTruck)",
        "Gleamworks_Level9 (OilChange)",
        "Gleamworks_Level14 (ConvertableCar)",
        "Gleamworks_Level15 (FormulaCar)",
        "Gleamworks_Level16 (Monster_Truck)",
        "Gleamworks_Level17 (ArmyCar)",
    ];

    public const string LoadingSceneName = "LoadingScene_Gleamworks";
    public const string LevelSelectionResource = "LevelSelection";

    /// <summary>Where the level-selection button rests once it has been earned.</summary>
    public static readonly Vector2 LevelSelectionBtnPlace = new(-37.5f, -150.1f);

    /// <summary>The stored level position; anything outside 0 to 15 reads as the first level.</summary>
    public static int StoredPosition
    {
        get
        {
            var p = Prefs.GetInt(ShellKeys.CurrentLevel);
            return p is >= 0 and < LevelsSequenceScript.LevelCount ? p : 0;
        }
    }

    /// <summary>How many levels the player has completed; it only grows.</summary>
    public static int CompletedCount => Prefs.GetInt(ShellKeys.TopLevel);

    public void load_the_level()
    {
        if (IsDebugMode)
        {
            // In debug mode current_level overwrites both stored values, so a value of 4 loads
            // position 4 and labels it LEVEL 5.
            Prefs.SetInt(ShellKeys.CurrentLevel, current_level);
            Prefs.SetInt(ShellKeys.TopLevel, current_level);
        }
        levelBox.SetActive(true);
        storeBtn.SetActive(true);
        levelSelectionBtn.SetActive(true);
        // The label follows the completed count, not the position: after sixteen completions in a
        // row the position is back at 0 but the label reads LEVEL 17.
        LevelBoxNumber.Value = "LEVEL " + (CompletedCount + 1).ToString(CultureInfo.InvariantCulture);
        // With either flag set, current_level already holds the wanted position, and reading the
        // stored one would replace it.
        if (!IsDebugMode && !isComeFromLevelSelection) current_level = StoredPosition;

        // The position is a place in the playing order; the result indexes LevelScenes, so it must
        // lie within that table.
        var index = LevelsSequenceScript_Obj.GetTheCuurentLevelIndex(current_level);
        AdjustTrackingManager.level = index;
        var scenes = Gleamworks.Engine.Runtime.Current.Scenes;
        if (scenes.Exists(LevelScenes[index])) scenes.LoadScene(LevelScenes[index]);
        else Log.Error($"level scene '{LevelScenes[index]}' is not in the build");

        showLevelSelectionBtn();
        Invoke(showTheBannerFun, 2f);
        Invoke(enter_start_event, 1f);
    }

    public void updateLevelNumberFun()
    {
        // Steps on from the stored position, not from current_level, and wraps at the end: 3
        // becomes 4, 15 becomes 0.
        var position = StoredPosition;
        position = position == LevelsSequenceScript.LevelCount - 1 ? 0 : position + 1;
        current_level = position;
        Prefs.SetInt(ShellKeys.CurrentLevel, position);
        Prefs.SetInt(ShellKeys.TopLevel, CompletedCount + 1);
    }

    public void enter_start_event()
    {
        StepEvent.Send("Start");
        var level = RewardOwners.Live(RewardOwners.MainLevel);
        // Without a live main level the progression event is skipped, though the step event above
        // has already gone out.
        if (level is not null)
            Gleamworks.Services.LocalServices.Current.GameAnalytics.AddProgressionEvent("Start", level.LevelName + (CompletedCount + 1).ToString(CultureInfo.InvariantCulture));
    }

    public void showTheBannerFun() => MonetizationServices.Ads.ShowBanner();

    public void showLevelSelectionBtn()
    {
        var rect = levelSelectionBtn.RectTransform!;
        if (Prefs.GetInt(ShellKeys.LevelSelectionShown) != 0)
        {
            levelSelectionBtn.SetActive(true);
            levelSelectionBtn_particles.GameObject.SetActive(false);
            rect.AnchoredPosition = LevelSelectionBtnPlace;
        }
        else if (CompletedCount > LevelsSequenceScript.LevelCount - 1)
        {
            // A count of 16 or more earns the button. Storing the flag here makes the slide-in
            // play once; later loads take the branch above and place the button directly.
            Prefs.SetInt(ShellKeys.LevelSelectionShown, 1);
            levelSelectionBtn.SetActive(true);
            levelSelectionBtn_particles.Play();
            rect.AnchorMoveX(LevelSelectionBtnPlace.X, 0.5f).SetEase(Ease.OutBack);
        }
    }

    public void levelSelectionBtnFun()
    {
        var template = Resources.Load<GameObject>(LevelSelectionResource);
        if (template is null)
        {
            Log.Error($"resource '{LevelSelectionResource}' is missing");
            return;
        }
        // Each press makes a fresh copy under the canvas, so the layout set below touches the copy
        // and not the template.
        var screen = GameObject.Instantiate(template, Transform);
        var rect = screen.RectTransform!;
        rect.Stretch();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.LocalScale = Vector3.One;
        screen.SetActive(true);
    }

    /// <summary>Hides the HUD buttons while a level is being played; the next load shows them again.</summary>
    public void disableBtns()
    {
        levelBox.SetActive(false);
        storeBtn.SetActive(false);
        levelSelectionBtn.SetActive(false);
    }

    /// <summary>
    /// Returns nothing, despite its name: it runs the level sequence step again, as Awake does when
    /// the Firebase object is alive.
    /// </summary>
    public void GetAdTimerValue() => LevelsSequenceScript_Obj.Level_Sequence_Fun();
}
