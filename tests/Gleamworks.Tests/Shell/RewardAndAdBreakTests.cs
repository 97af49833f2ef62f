/*
 * Checks what the canvas does when a rewarded video pays out and when an ad break opens and
 * closes. The reward tests put a StandInOwner behind the vehicle and water gun entries of
 * RewardOwners, set dontDestroyCanvas.rewardedString, call callBack_rewardedVideo and compare the
 * recorded names with the Rewards table; the main level's calls come from the rig's StandInLevel.
 * The break tests set AdsManager.InterstitialTimer, open the overlay and step the rig past the two
 * overlay times of ShellFixture, reading time scale and volume on the way. The call log and the
 * RewardOwners entries are static, so Owners has to run before a reward is paid out.
 */
using System.Runtime.CompilerServices;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Game;
using Monetization.Runtime.Ads;
using Xunit;

namespace Gleamworks.Tests.Shell;

/// <summary>Every vehicle controller and the water gun at once, each instance telling which owner it stands for.</summary>
internal sealed class StandInOwner : Component, IWaterVariationRewards, IArmyTruckRewards, IMonsterTruckRewards, IFormulaCarRewards,
    IConvertableCarRewards, ICarBurntRewards, IFoodTruckRewards
{
    /// <summary>
    /// Shared by all instances, so a test sees the calls of the different owners in one sequence;
    /// Owners empties it at the start of a test.
    /// </summary>
    public static readonly List<string> Calls = [];
    public string Owner = "";
    /// <summary>
    /// The reward id that was still set while the callback ran, or null if this owner was not
    /// called. The three water ids share one callback, so only the id tells them apart.
    /// </summary>
    public string? IdSeen;

    /// <summary>
    /// The compiler fills in the name of the calling method, so CallBackForDoorsChanging on the
    /// owner "Convertable" records "Convertable.CallBackForDoorsChanging". The text has to match
    /// the Rewards table exactly.
    /// </summary>
    private void Called([CallerMemberName] string name = "")
    {
        Calls.Add(Owner + "." + name);
        IdSeen = dontDestroyCanvas.rewardedString;
    }

    public void CallBackFun_waterVariations() => Called();
    public void CallBackFor_choose_seat_Changing() => Called();
    public void CallBackForRadioPhoneChanging() => Called();
    public void CallBackFor_choose_sticker_Changing() => Called();
    public void CallBackForWeaponChanging() => Called();
    public void call_back_colorPalletBtnFun() => Called();
    public void callback_for_colors_Spray() => Called();
    public void CallBackFor_choose_roofLights_Changing() => Called();
    public void CallBackFor_choose_frontGrill_Changing() => Called();
    public void CallBackFor_choose_exhaust_Changing() => Called();
    public void CallBackFor_choose_car_Changing() => Called();
    public void CallBackFor_head_lights_Changing() => Called();
    public void CallBackForDoorsChanging() => Called();
    public void CallBackForFireExtinguishersChanging() => Called();
    public void CallBackForRadiatorsChanging() => Called();
    public void CallBackForBatteriesChanging() => Called();
    public void CallBackForHeadLightsChanging() => Called();
    public void CallBackForSunRoofsChanging() => Called();
    public void CallBackForfairyLights_FoodTruck() => Called();
    public void CallBackForsignBoard_FoodTruck() => Called();
    public void CallBackForWindowKitchen_FoodTruck() => Called();
    public void CallBackForWalls_FoodTruck() => Called();
    public void CallBackForCabinets_FoodTruck() => Called();
    public void CallBackForStove_FoodTruck() => Called();
    public void CallBackForFloors_FoodTruck() => Called();
    public void CallBackForTopLights_FoodTruck() => Called();
}

/// <summary>
/// Rewards feeds two tests: one pays out each row, the other compares the ids with the dispatcher's
/// own list. A new reward id therefore needs a row here with its owner and callback.
/// </summary>
public sealed class RewardAndAdBreakTests
{
    // Reward id to the owner and callback it must reach.
    public static TheoryData<string, string> Rewards => new()
    {
        { "rewardedVideoForArmyCarSeat", "Army.CallBackFor_choose_seat_Changing" },
        { "rewardedVideoForRadioArmyCar", "Army.CallBackForRadioPhoneChanging" },
        { "rewardedVideoForArmyCarSticker", "Army.CallBackFor_choose_sticker_Changing" },
        { "rewardedVideoForWeaponsArmyCar", "Army.CallBackForWeaponChanging" },
        { "rewardedVideoFor_color_pallet", "Monster.call_back_colorPalletBtnFun" },
        { "rewardedVideoForMonsterTruckColors", "Monster.callback_for_colors_Spray" },
        { "rewardedVideoForMonsterTruckSticker", "Monster.CallBackFor_choose_sticker_Changing" },
        { "rewardedVideoForMonsterTruckRoofLights", "Monster.CallBackFor_choose_roofLights_Changing" },
        { "rewardedVideoForMonstertTruckGrill", "Monster.CallBackFor_choose_frontGrill_Changing" },
        { "rewardedVideoFor_Exhaust", "Monster.CallBackFor_choose_exhaust_Changing" },
        { "rewardedVideoForFormulaCarColor", "Formula.CallBackFor_choose_car_Changing" },
        { "rewardedVideoForFormulaCarSticker", "Formula.CallBackFor_choose_sticker_Changing" },
        { "rewardedVideoFor_head_lights_Changing", "Convertable.CallBackFor_head_lights_Changing" },
        { "rewardedVideoForDoorsChanging", "Convertable.CallBackForDoorsChanging" },
        { "rewardedVideoForFireExtinguishersChanging", "Burnt.CallBackForFireExtinguishersChanging" },
        { "rewardedVideoForRadiatorChanging", "Burnt.CallBackForRadiatorsChanging" },
        { "rewardedVideoForBatteriesChanging", "Burnt.CallBackForBatteriesChanging" },
        { "rewardedVideoForHeadLightsChanging", "Burnt.CallBackForHeadLightsChanging" },
        { "rewardedVideoForSunRoofsChanging", "Burnt.CallBackForSunRoofsChanging" },
        { "water_variation_1", "Water.CallBackFun_waterVariations" },
        { "water_variation_2", "Water.CallBackFun_waterVariations" },
        { "water_variation_3", "Water.CallBackFun_waterVariations" },
        { "rewardedVideoForFairyLights_FoodTruck", "Food.CallBackForfairyLights_FoodTruck" },
        { "rewardedVideoForSignBoard_FoodTruck", "Food.CallBackForsignBoard_FoodTruck" },
        { "rewardedVideoForWindowKitchen_FoodTruck", "Food.CallBackForWindowKitchen_FoodTruck" },
        { "rewardedVideoForWalls_FoodTruck", "Food.CallBackForWalls_FoodTruck" },
        { "rewardedVideoForCabinets_FoodTruck", "Food.CallBackForCabinets_FoodTruck" },
        { "rewardedVideoForStove_FoodTruck", "Food.CallBackForStove_FoodTruck" },
        { "rewardedVideoForFloors_FoodTruck", "Food.CallBackForFloors_FoodTruck" },
        { "rewardedVideoFortopLights_FoodTruck", "Food.CallBackForTopLights_FoodTruck" },
        { "rewardedVideoFortopLights", "Main.CallBackForTopLights" },
        { "rewardedVideoForBumpers", "Main.CallBackForBumpers" },
        { "rewardedVideoForBreakLights", "Main.CallBackForBreakLights" },
        { "rewardedVideoForRimsChanging", "Main.CallBackForRimsChanging" },
        { "rewardedVideoForSirenChanging", "Main.CallBackForSirenChanging" },
        { "rewardedVideoForWindScreenChanging", "Main.CallBackWindScreenChanging" },
        { "rewardedVideoForStickersChanging", "Main.CallBackStickerBtn" },
        { "rewardedVideoForStickersChanging_Ambulance", "Main.CallBackStickerBtn_Ambulance" },
        { "rewardedVideoForPaintingSpray", "Main.CallBackPaintingSpray" },
        { "rewardedVideoForClaimBtn", "Claim" },
        { "rewardedVideoForMultiColorSpray", "Main.callback_for_multiColorSpray" },
        { "rewardedVideoForFirstAidKit", "Main.CallBackForfirstAidKit" },
        { "rewardedVideoForStrecherChanging", "Main.CallBackForStrecherChanging" },
        { "rewardedVideoForOxygenCylindersChanging", "Main.CallBackForOxygenCylinders" },
        { "rewardedVideoForEngineOilChanging", "Main.CallBackForEngineOilChanging" },
        { "rewardedVideoForCoolentOilChanging", "Main.CallBackForCoolentOilChanging" },
        { "rewardedVideoForFiltersChanging", "Main.CallBackForFiltersChanging" },
        { "rewardedVideoForColorSticker", "Main.CallBackForColorStickers_lvl9" },
    };

    private static Dictionary<string, StandInOwner> Owners()
    {
        StandInOwner.Calls.Clear();
        var owners = new[] { "Army", "Monster", "Formula", "Convertable", "Burnt", "Water", "Food" }
            .ToDictionary(n => n, n => new GameObject(n).AddComponent(new StandInOwner { Owner = n }));
        RewardOwners.ArmyTruck = () => owners["Army"];
        RewardOwners.MonsterTruck = () => owners["Monster"];
        RewardOwners.FormulaCar = () => owners["Formula"];
        RewardOwners.ConvertableCar = () => owners["Convertable"];
        RewardOwners.CarBurnt = () => owners["Burnt"];
        RewardOwners.WaterGun = () => owners["Water"];
        RewardOwners.FoodTruck = () => owners["Food"];
        return owners;
    }

    /// <summary>
    /// The main level records bare method names, so "Main." is put in front of them to match the
    /// table. A level must have woken by now, which the rig sees to when it loads the canvas.
    /// </summary>
    private static List<string> AllCalls(ShellRig rig) =>
        [.. StandInOwner.Calls, .. rig.Level!.Calls.Select(c => "Main." + c)];

    /// <summary>
    /// Both lists are sorted first, so order does not matter, but a missing, extra or repeated id
    /// fails.
    /// </summary>
    [Fact]
    public void The_dispatcher_answers_exactly_the_reward_ids_of_the_game() =>
        Assert.Equal(Rewards.Select(r => (string)r[0]).Order(), dontDestroyCanvas.RewardIds.Order());

    [Theory]
    [MemberData(nameof(Rewards))]
    public void Each_reward_id_reaches_its_callback_once_and_is_then_spent(string id, string callback)
    {
        using var rig = new ShellRig();
        var owners = Owners();
        // Sound starts muted so that the volume of 1 at the end proves the payout turned it back
        // on.
        AudioListener.Volume = 0f;
        dontDestroyCanvas.rewardedString = id;
        // The claim reward reaches no owner callback and shows up as a step event instead. It is
        // tried with a current level set and both completion screens showing.
        if (callback == "Claim")
        {
            Prefs.SetInt(ShellKeys.CurrentLevel, 1);
            rig.Canvas.current_level = 1;
            rig.Canvas.levelCompletionPanel_OBJ.GameObject.SetActive(true);
            rig.Canvas.unlockingScreenScript_OBJ.GameObject.SetActive(true);
            rig.Frames(1);
        }

        // The first call grants the reward and empties the id; the second finds the id spent and
        // must grant nothing.
        rig.Canvas.callBack_rewardedVideo();
        rig.Canvas.callBack_rewardedVideo();

        if (callback == "Claim")
        {
            Assert.Empty(AllCalls(rig));
            Assert.Single(rig.StepEvents(), e => e.Contains("call_back_claim_btn"));
        }
        else
        {
            // A single entry in the combined log rules out both a second grant and a call to a
            // wrong owner.
            Assert.Equal([callback], AllCalls(rig));
        }
        // The id may be emptied only after the callback, since the water gun reads it to learn
        // which variation was won.
        if (callback.StartsWith("Water")) Assert.Equal(id, owners["Water"].IdSeen);
        Assert.Equal("", dontDestroyCanvas.rewardedString);
        // Both calls are counted, also the one that found no id left to grant.
        Assert.Equal(2, AdjustTrackingManager.RewardCount);
        Assert.Equal("Rewarded", AdjustTrackingManager.tool_acquired_source);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void A_reward_for_a_level_that_was_left_grants_nothing_and_is_spent()
    {
        using var rig = new ShellRig();
        var owners = Owners();
        // The ArmyTruck entry still returns the component after its object is destroyed, so the
        // log stays empty only if the payout checks for that before calling it.
        GameObject.Destroy(owners["Army"].GameObject);
        dontDestroyCanvas.rewardedString = "rewardedVideoForArmyCarSeat";
        rig.Canvas.callBack_rewardedVideo();
        // An id that the dispatcher does not know calls nothing and, unlike a granted one, is left
        // in place.
        dontDestroyCanvas.rewardedString = "somethingElse";
        rig.Canvas.callBack_rewardedVideo();
        Assert.Empty(AllCalls(rig));
        Assert.Equal("somethingElse", dontDestroyCanvas.rewardedString);
    }

    [Fact]
    public void A_rewarded_request_asks_the_kit_for_the_rewarded_placement()
    {
        using var rig = new ShellRig(ads: true);
        dontDestroyCanvas.rewardedString = "rewardedVideoForRimsChanging";
        rig.Canvas.showDummyAd_rew();
        var screen = Gleamworks.Services.Ads.LocalAdServices.Current.FullScreen;
        Assert.NotNull(screen);
        // The ad is closed only once its Elapsed has reached 31, and Close must report success.
        rig.Runtime.RunUntil(() => screen.Elapsed >= 31, 60 * 60);
        Assert.True(screen.Close());
        // The reward is given on closing, so a few frames pass before the level's calls are read.
        rig.Frames(3);
        Assert.Equal(["CallBackForRimsChanging"], rig.Level!.Calls);
    }

    /// <summary>
    /// The first value picks the timer break or the muting one, the second a run with or without
    /// ads; the four pairs cover each combination.
    /// </summary>
    public static TheoryData<bool, bool> Breaks => new() { { true, false }, { true, true }, { false, false }, { false, true } };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Both_ad_breaks_end_with_time_and_sound_restored_with_or_without_an_ad(bool timer, bool withAd)
    {
        using var rig = new ShellRig(ads: withAd);
        AdsManager.InterstitialTimer = 0f;
        // A timer of zero makes a break due even in a run without ads, so the overlay opens in all
        // four cases.
        Assert.True(MonetizationServices.Ads.ReadyForNextInterstitial);

        if (timer) rig.Canvas.showLoadingBuffer_InGame_ForTimerAds();
        else rig.Canvas.showLoadingBuffer();
        Assert.True(rig.Canvas.inGameLoadingOBJ.ActiveSelf);
        // The timer break leaves the sound on at this point, while the other one mutes it at once.
        Assert.Equal(timer ? 1f : 0f, AudioListener.Volume);
        rig.Frames(1);
        // The overlay's first showing in a run holds game time, whichever break opened it.
        Assert.Equal(0f, Time.TimeScale);

        // Stops about 0.6 seconds in, just after the overlay's clip has asked for the ad at 0.5.
        // The next wait brings the total to about 2.1, past the overlay's end at 1.5.
        rig.Seconds(ShellFixture.OverlayAdAt + 0.1f);
        var screen = Gleamworks.Services.Ads.LocalAdServices.Current.FullScreen;
        Assert.Equal(withAd, screen is not null);
        rig.Seconds(ShellFixture.OverlayEndsAt);
        Assert.False(rig.Canvas.inGameLoadingOBJ.ActiveSelf);
        // The overlay is already gone while the ad is still open, so the ad is closed separately
        // before time and sound are read.
        if (screen is not null)
        {
            rig.Runtime.RunUntil(() => screen.Elapsed >= 6, 60 * 60);
            Assert.True(screen.Close());
            rig.Frames(3);
        }
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void No_break_opens_before_an_interstitial_is_due_and_a_second_request_only_keeps_it_on()
    {
        using var rig = new ShellRig();
        // With the interstitial far from due, both requests must leave overlay, time and sound
        // untouched.
        AdsManager.InterstitialTimer = 1e6f;
        rig.Canvas.showLoadingBuffer();
        rig.Canvas.showLoadingBuffer_InGame_ForTimerAds();
        Assert.False(rig.Canvas.inGameLoadingOBJ.ActiveSelf);
        Assert.Equal((1f, 1f), (Time.TimeScale, AudioListener.Volume));

        AdsManager.InterstitialTimer = 0f;
        rig.Canvas.showLoadingBuffer();
        rig.Frames(1);
        // This request comes while the overlay is up. The overlay must still be gone 1.6 seconds
        // later, just past its own end at 1.5.
        rig.Canvas.showLoadingBuffer();
        rig.Seconds(ShellFixture.OverlayEndsAt + 0.1f);
        Assert.False(rig.Canvas.inGameLoadingOBJ.ActiveSelf);
        // Later mute breaks of the run leave game time alone.
        rig.Canvas.showLoadingBuffer();
        rig.Frames(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0f, AudioListener.Volume);
    }
}
