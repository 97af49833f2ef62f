/*
 * Keeps three things in step: the reward ids the canvas's dispatcher answers, the place where each
 * is first asked for, and the scene test that plays it. FirstAskedIn maps an id to a level name or
 * to the completion, and ProvenThroughThePointer maps an id to a test's name. The first fact holds
 * FirstAskedIn against dontDestroyCanvas.RewardIds and LevelScenes; the second goes through
 * GameScenes.Levels and looks for ids there without a proof. Neither starts a rig or plays a
 * video. They compare tables only, so a new id, or a built level with an unproven one, fails here
 * until the tables are filled in.
 */
using Gleamworks.Game;
using Gleamworks.Scenes;
using Xunit;

namespace Gleamworks.Tests.ShellScenes;

/// <summary>
/// Where each reward id is asked for. The ids of a level that is built are proven through the pointer; the rest
/// wait for their level, and this table says which.
/// </summary>
public sealed class RewardLevelTests
{
    /// <summary>
    /// These strings are compared whole with the names in LevelScenes and GameScenes.Levels, so the
    /// part in brackets and its spelling count: "Gleamworks_Level14" without " (ConvertableCar)"
    /// would match nothing. A level renamed in the game must be renamed here too. Shell is not a
    /// scene name. Both facts add it to their set by hand, which makes the completion a known and
    /// built place, so the claim id needs its proof whatever levels are built.
    /// </summary>
    private const string L2 = "Gleamworks_Level2 (GreenCar)", L4 = "Gleamworks_Level4 (PoliceCar)", L6 = "Gleamworks_Level6 (OrangeBoy)",
        L7 = "Gleamworks_Level7 (FatMan)", L8 = "Gleamworks_Level8 (Ambulance)", L9 = "Gleamworks_Level9 (OilChange)",
        L11 = "Gleamworks_Level11 (FoodTruck)", L12 = "Gleamworks_Level12 (CarBurnt)", L14 = "Gleamworks_Level14 (ConvertableCar)",
        L15 = "Gleamworks_Level15 (FormulaCar)", L16 = "Gleamworks_Level16 (Monster_Truck)", L17 = "Gleamworks_Level17 (ArmyCar)",
        L1 = "Gleamworks_Level1 (YellowCar)", Shell = "the completion";

    /// <summary>Reward id to the first level whose player can ask for it.</summary>
    public static readonly IReadOnlyDictionary<string, string> FirstAskedIn = new Dictionary<string, string>
    {
        ["water_variation_1"] = L1,
        ["water_variation_2"] = L1,
        ["water_variation_3"] = L1,
        ["rewardedVideoForClaimBtn"] = Shell,
        ["rewardedVideoForRimsChanging"] = L2,
        ["rewardedVideoForWindScreenChanging"] = L4,
        ["rewardedVideoForSirenChanging"] = L4,
        ["rewardedVideoForStickersChanging"] = L4,
        ["rewardedVideoForPaintingSpray"] = L7,
        ["rewardedVideoForMultiColorSpray"] = L7,
        ["rewardedVideoFortopLights"] = L8,
        ["rewardedVideoForBumpers"] = L8,
        ["rewardedVideoForBreakLights"] = L8,
        ["rewardedVideoForStrecherChanging"] = L8,
        ["rewardedVideoForOxygenCylindersChanging"] = L8,
        ["rewardedVideoForFirstAidKit"] = L8,
        ["rewardedVideoForStickersChanging_Ambulance"] = L8,
        ["rewardedVideoForCoolentOilChanging"] = L9,
        ["rewardedVideoForFiltersChanging"] = L9,
        ["rewardedVideoForEngineOilChanging"] = L9,
        ["rewardedVideoForColorSticker"] = L9,
        ["rewardedVideoFortopLights_FoodTruck"] = L11,
        ["rewardedVideoForFloors_FoodTruck"] = L11,
        ["rewardedVideoForWalls_FoodTruck"] = L11,
        ["rewardedVideoForStove_FoodTruck"] = L11,
        ["rewardedVideoForCabinets_FoodTruck"] = L11,
        ["rewardedVideoForWindowKitchen_FoodTruck"] = L11,
        ["rewardedVideoForSignBoard_FoodTruck"] = L11,
        ["rewardedVideoForFairyLights_FoodTruck"] = L11,
        ["rewardedVideoForFireExtinguishersChanging"] = L12,
        ["rewardedVideoForRadiatorChanging"] = L12,
        ["rewardedVideoForBatteriesChanging"] = L12,
        ["rewardedVideoForHeadLightsChanging"] = L12,
        ["rewardedVideoForSunRoofsChanging"] = L12,
        ["rewardedVideoForDoorsChanging"] = L14,
        ["rewardedVideoFor_head_lights_Changing"] = L14,
        ["rewardedVideoForFormulaCarColor"] = L15,
        ["rewardedVideoForFormulaCarSticker"] = L15,
        ["rewardedVideoFor_color_pallet"] = L16,
        ["rewardedVideoForMonsterTruckColors"] = L16,
        ["rewardedVideoForMonsterTruckSticker"] = L16,
        ["rewardedVideoForMonsterTruckRoofLights"] = L16,
        ["rewardedVideoForMonstertTruckGrill"] = L16,
        ["rewardedVideoFor_Exhaust"] = L16,
        ["rewardedVideoForArmyCarSeat"] = L17,
        ["rewardedVideoForRadioArmyCar"] = L17,
        ["rewardedVideoForArmyCarSticker"] = L17,
        ["rewardedVideoForWeaponsArmyCar"] = L17,
    };

    /// <summary>
    /// The ids a scene test has taken from the player's press to its callback, by that test. Add a level's ids here
    /// with the test that plays them once the level is built.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> ProvenThroughThePointer = new Dictionary<string, string>
    {
        // One dispatcher row answers the three guns; level 1 locks the third.
        ["water_variation_3"] = nameof(RestartAndBreakTests.A_gun_unlocked_by_its_video_is_still_unlocked_after_a_restart),
        ["rewardedVideoForClaimBtn"] = nameof(AfterLevelTests.A_claim_video_watched_to_the_end_closes_the_card_as_continuing_does),
        ["rewardedVideoForWindScreenChanging"] = nameof(Scenes.Level04RewardTests.A_locked_window_light_bar_and_sticker_come_with_their_videos_and_stay_unlocked_after_a_restart),
        ["rewardedVideoForSirenChanging"] = nameof(Scenes.Level04RewardTests.A_locked_window_light_bar_and_sticker_come_with_their_videos_and_stay_unlocked_after_a_restart),
        ["rewardedVideoForStickersChanging"] = nameof(Scenes.Level04RewardTests.A_locked_window_light_bar_and_sticker_come_with_their_videos_and_stay_unlocked_after_a_restart),
        ["rewardedVideoForRimsChanging"] = nameof(Scenes.Level02RewardTests.A_locked_rim_stays_locked_when_its_video_is_closed_goes_on_when_watched_and_is_free_after_a_restart),
        ["rewardedVideoForPaintingSpray"] = nameof(Scenes.Level07RewardTests.The_colour_guns_and_a_locked_gun_come_with_their_videos_and_stay_unlocked_after_a_restart),
        ["rewardedVideoForMultiColorSpray"] = nameof(Scenes.Level07RewardTests.The_colour_guns_and_a_locked_gun_come_with_their_videos_and_stay_unlocked_after_a_restart),
        ["rewardedVideoFortopLights"] = nameof(Scenes.Level08RewardTests.Each_locked_fitting_and_the_sticker_come_with_their_videos_stay_locked_when_closed_and_are_free_after_a_restart),
        ["rewardedVideoForBumpers"] = nameof(Scenes.Level08RewardTests.Each_locked_fitting_and_the_sticker_come_with_their_videos_stay_locked_when_closed_and_are_free_after_a_restart),
        ["rewardedVideoForBreakLights"] = nameof(Scenes.Level08RewardTests.Each_locked_fitting_and_the_sticker_come_with_their_videos_stay_locked_when_closed_and_are_free_after_a_restart),
        ["rewardedVideoForStrecherChanging"] = nameof(Scenes.Level08RewardTests.Each_locked_fitting_and_the_sticker_come_with_their_videos_stay_locked_when_closed_and_are_free_after_a_restart),
        ["rewardedVideoForOxygenCylindersChanging"] = nameof(Scenes.Level08RewardTests.Each_locked_fitting_and_the_sticker_come_with_their_videos_stay_locked_when_closed_and_are_free_after_a_restart),
        ["rewardedVideoForFirstAidKit"] = nameof(Scenes.Level08RewardTests.Each_locked_fitting_and_the_sticker_come_with_their_videos_stay_locked_when_closed_and_are_free_after_a_restart),
        ["rewardedVideoForStickersChanging_Ambulance"] = nameof(Scenes.Level08RewardTests.Each_locked_fitting_and_the_sticker_come_with_their_videos_stay_locked_when_closed_and_are_free_after_a_restart),
        ["rewardedVideoForEngineOilChanging"] = nameof(Scenes.Level09RewardTests.Each_locked_choice_comes_with_its_video_and_stays_unlocked_after_a_restart),
        ["rewardedVideoForCoolentOilChanging"] = nameof(Scenes.Level09RewardTests.Each_locked_choice_comes_with_its_video_and_stays_unlocked_after_a_restart),
        ["rewardedVideoForFiltersChanging"] = nameof(Scenes.Level09RewardTests.Each_locked_choice_comes_with_its_video_and_stays_unlocked_after_a_restart),
        ["rewardedVideoForColorSticker"] = nameof(Scenes.Level09RewardTests.Each_locked_choice_comes_with_its_video_and_stays_unlocked_after_a_restart),
        ["rewardedVideoFortopLights_FoodTruck"] = nameof(Scenes.Level11RewardTests.Every_locked_fitting_comes_with_its_video_and_stays_unlocked_after_a_restart),
        ["rewardedVideoForFloors_FoodTruck"] = nameof(Scenes.Level11RewardTests.Every_locked_fitting_comes_with_its_video_and_stays_unlocked_after_a_restart),
        ["rewardedVideoForWalls_FoodTruck"] = nameof(Scenes.Level11RewardTests.Every_locked_fitting_comes_with_its_video_and_stays_unlocked_after_a_restart),
        ["rewardedVideoForStove_FoodTruck"] = nameof(Scenes.Level11RewardTests.Every_locked_fitting_comes_with_its_video_and_stays_unlocked_after_a_restart),
        ["rewardedVideoForCabinets_FoodTruck"] = nameof(Scenes.Level11RewardTests.Every_locked_fitting_comes_with_its_video_and_stays_unlocked_after_a_restart),
        ["rewardedVideoForWindowKitchen_FoodTruck"] = nameof(Scenes.Level11RewardTests.Every_locked_fitting_comes_with_its_video_and_stays_unlocked_after_a_restart),
        ["rewardedVideoForSignBoard_FoodTruck"] = nameof(Scenes.Level11RewardTests.Every_locked_fitting_comes_with_its_video_and_stays_unlocked_after_a_restart),
        ["rewardedVideoForFairyLights_FoodTruck"] = nameof(Scenes.Level11RewardTests.Every_locked_fitting_comes_with_its_video_and_stays_unlocked_after_a_restart),
        ["rewardedVideoForFormulaCarColor"] = nameof(Scenes.Level15RewardTests.Each_locked_option_stays_locked_when_closed_comes_when_watched_ignores_a_late_reward_and_is_free_after_a_restart),
        ["rewardedVideoForFormulaCarSticker"] = nameof(Scenes.Level15RewardTests.Each_locked_option_stays_locked_when_closed_comes_when_watched_ignores_a_late_reward_and_is_free_after_a_restart),
        ["rewardedVideoForFireExtinguishersChanging"] = nameof(Scenes.Level12RewardTests.Each_locked_option_comes_with_its_video_is_put_on_and_stays_unlocked_after_a_restart),
        ["rewardedVideoForRadiatorChanging"] = nameof(Scenes.Level12RewardTests.Each_locked_option_comes_with_its_video_is_put_on_and_stays_unlocked_after_a_restart),
        ["rewardedVideoForBatteriesChanging"] = nameof(Scenes.Level12RewardTests.Each_locked_option_comes_with_its_video_is_put_on_and_stays_unlocked_after_a_restart),
        ["rewardedVideoForHeadLightsChanging"] = nameof(Scenes.Level12RewardTests.Each_locked_option_comes_with_its_video_is_put_on_and_stays_unlocked_after_a_restart),
        ["rewardedVideoForSunRoofsChanging"] = nameof(Scenes.Level12RewardTests.Each_locked_option_comes_with_its_video_is_put_on_and_stays_unlocked_after_a_restart),
        ["rewardedVideoForArmyCarSeat"] = nameof(Scenes.Level17RewardTests.Each_locked_option_stays_locked_when_its_video_is_closed_is_put_on_when_watched_and_is_free_after_a_restart),
        ["rewardedVideoForRadioArmyCar"] = nameof(Scenes.Level17RewardTests.Each_locked_option_stays_locked_when_its_video_is_closed_is_put_on_when_watched_and_is_free_after_a_restart),
        ["rewardedVideoForArmyCarSticker"] = nameof(Scenes.Level17RewardTests.Each_locked_option_stays_locked_when_its_video_is_closed_is_put_on_when_watched_and_is_free_after_a_restart),
        ["rewardedVideoForWeaponsArmyCar"] = nameof(Scenes.Level17RewardTests.Each_locked_option_stays_locked_when_its_video_is_closed_is_put_on_when_watched_and_is_free_after_a_restart),
        ["rewardedVideoForDoorsChanging"] = nameof(Scenes.Level14RewardTests.Each_locked_option_stays_locked_when_its_video_is_closed_is_put_on_when_watched_and_is_free_after_a_restart),
        ["rewardedVideoFor_head_lights_Changing"] = nameof(Scenes.Level14RewardTests.Each_locked_option_stays_locked_when_its_video_is_closed_is_put_on_when_watched_and_is_free_after_a_restart),
        ["rewardedVideoFor_color_pallet"] = nameof(Scenes.Level16RewardTests.Each_locked_option_stays_locked_when_its_video_is_closed_comes_when_watched_and_is_free_after_a_restart_but_the_pallet),
        ["rewardedVideoForMonsterTruckColors"] = nameof(Scenes.Level16RewardTests.Each_locked_option_stays_locked_when_its_video_is_closed_comes_when_watched_and_is_free_after_a_restart_but_the_pallet),
        ["rewardedVideoForMonsterTruckSticker"] = nameof(Scenes.Level16RewardTests.Each_locked_option_stays_locked_when_its_video_is_closed_comes_when_watched_and_is_free_after_a_restart_but_the_pallet),
        ["rewardedVideoForMonsterTruckRoofLights"] = nameof(Scenes.Level16RewardTests.Each_locked_option_stays_locked_when_its_video_is_closed_comes_when_watched_and_is_free_after_a_restart_but_the_pallet),
        ["rewardedVideoForMonstertTruckGrill"] = nameof(Scenes.Level16RewardTests.Each_locked_option_stays_locked_when_its_video_is_closed_comes_when_watched_and_is_free_after_a_restart_but_the_pallet),
        ["rewardedVideoFor_Exhaust"] = nameof(Scenes.Level16RewardTests.Each_locked_option_stays_locked_when_its_video_is_closed_comes_when_watched_and_is_free_after_a_restart_but_the_pallet),
    };

    /// <summary>
    /// Checks FirstAskedIn from both sides: its keys against the dispatcher's ids, its values
    /// against the game's level names. The table is filled through indexers, so an id written twice
    /// raises no error and the later level silently wins; the key then counts once, and whichever
    /// id was meant in its place is missed by the comparison below.
    /// </summary>
    [Fact]
    public void Every_id_the_dispatcher_answers_has_the_level_that_asks_for_it()
    {
        // The fixed count catches what the comparison after it cannot: an id dropped from the
        // dispatcher and from the table together would leave the two equal, at 47 each. Adding or
        // removing an id on purpose therefore means changing this number as well as the table.
        Assert.Equal(48, dontDestroyCanvas.RewardIds.Count());
        // Both sides are sorted because the order in which ids are listed carries no meaning.
        // Sorted sequences, unlike sets, also keep repeats, so an id listed twice by the
        // dispatcher fails here, as dictionary keys are unique. A missing id, an extra one or a
        // different spelling fails the same way; odd spellings such as
        // "rewardedVideoForStrecherChanging" must stay exactly as the dispatcher has them.
        Assert.Equal(dontDestroyCanvas.RewardIds.Order(), FirstAskedIn.Keys.Order());
        // LevelScenes is the game's own list of level scenes, whose first entries are the scenes
        // the other shell tests expect to land in. This fact uses it instead of GameScenes.Levels
        // because an id may name a level that is not built yet; the second fact is the one that
        // asks about building.
        var scenes = dontDestroyCanvas.LevelScenes.Append(Shell).ToHashSet();
        // Looks at values only: the 48 ids share 13 places, twelve levels and the completion, so
        // many values repeat. Assert.All goes through the whole list and reports each failing
        // entry together, so several misspelt levels show up in one run.
        Assert.All(FirstAskedIn.Values, level => Assert.Contains(level, scenes));
    }

    /// <summary>
    /// Rests on the keys of ProvenThroughThePointer; the test names stored as its values are not
    /// read here. Their guard is the compiler, since nameof stops building when a test is renamed
    /// or removed. It keeps only the last part of the name, so the entries for levels 14 and 17
    /// hold the same text although they point to different classes. An entry is thus a statement by
    /// whoever adds it that the test plays that id, and belongs in the table only once that is so.
    /// </summary>
    [Fact]
    public void The_ids_of_the_built_levels_are_played_through_and_the_others_wait_for_theirs()
    {
        // The levels that exist as built scenes, by name. Adding a level to GameScenes.Levels is
        // what switches on the demand for proofs: its name enters this set, and from then on its
        // ids in FirstAskedIn are no longer passed over.
        var built = GameScenes.Levels.Select(l => l.name).Append(Shell).ToHashSet();
        // Level 1 offers only its third gun locked; the first two are free, and their row is the one proven.
        var sameRow = new HashSet<string> { "water_variation_1", "water_variation_2" };
        // An id is left over when its place is built, it has no proof, and it is not one of the
        // two free guns. Were the entry for "rewardedVideoForDoorsChanging" removed with level 14
        // built, the result would be "rewardedVideoForDoorsChanging (Gleamworks_Level14
        // (ConvertableCar))", which names both the id to play and where. An id of a level not yet
        // built drops out at the first condition. As the tables stand, 46 proven ids and the two
        // guns make up all 48.
        var unproven = FirstAskedIn.Where(p => built.Contains(p.Value) && !ProvenThroughThePointer.ContainsKey(p.Key) && !sameRow.Contains(p.Key))
            .Select(p => p.Key + " (" + p.Value + ")");
        // The query runs only now, and a failure prints the ids left over. The check after it
        // works the other way round: a proof for an unbuilt level fails, and so does one whose id
        // FirstAskedIn lacks, because the lookup throws. The proofs reach all twelve levels named
        // in FirstAskedIn, so taking any of those out of GameScenes.Levels fails there.
        Assert.Empty(unproven);
        // Every proven id belongs to a level that is built.
        Assert.All(ProvenThroughThePointer.Keys, id => Assert.Contains(FirstAskedIn[id], built));
    }
}
