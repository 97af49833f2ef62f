/*
 * Runs the canvas's ad breaks and hands out rewarded-video rewards. A reward starts with a caller
 * writing rewardedString and asking for the video; callBack_rewardedVideo then looks the id up in
 * RewardRows and calls the matching owner if it is alive. An interstitial break checks that an ad
 * is due, shows the medium rectangle and raises an overlay, whose loadingBufferScript requests the
 * interstitial and later takes the break down. Time scale, audio volume and the overlay's active
 * state are shared by these paths, so whatever a break changes has to be put back by
 * removeTheLoadingBuffer or call_back_interstitial.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Monetization.Runtime.Ads;

namespace Gleamworks.Game;

public sealed partial class dontDestroyCanvas
{
    /// <summary>
    /// Sent with every request made by showDummyAd_rew; which reward is granted depends on
    /// rewardedString, not on this placement.
    /// </summary>
    public const string RewardedPlacement = "rewarded_video";
    public const string ClaimRewardId = "rewardedVideoForClaimBtn";

    /// <summary>One row of the dispatcher: the ids it answers and the callback on its owner, when alive.</summary>
    private sealed record RewardRow(string[] Ids, Action Grant);

    /// <summary>
    /// Wraps a single id in an array so that one-id and many-id rows are matched by the same code.
    /// </summary>
    private static RewardRow Row<T>(string id, Func<Func<T?>?> owner, Action<T> callback) where T : class =>
        Row([id], owner, callback);

    /// <summary>
    /// The owner is wrapped in two functions on purpose. The outer one reads the RewardOwners entry
    /// at the moment of the grant, because the table is built once and an owner may register after
    /// that; the inner one then yields the current instance. Passing the entry's value directly
    /// would freeze whatever it was when the table was built.
    /// </summary>
    private static RewardRow Row<T>(string[] ids, Func<Func<T?>?> owner, Action<T> callback) where T : class =>
        new(ids, () =>
        {
            // A missing entry, a null instance or a destroyed owner ends here quietly, and the
            // dispatcher is not told that nothing was granted.
            if (RewardOwners.Live(owner()) is { } live) callback(live);
        });

    /// <summary>
    /// Ids must match exactly, including their irregular spelling and casing, and the first row
    /// listing an id wins, so an id repeated further down would never be reached. The claim row has
    /// no entry in RewardOwners: it supplies its own lookup, which goes through the live canvas to
    /// its unlocking screen.
    /// </summary>
    private static readonly RewardRow[] RewardRows =
    [
        Row("rewardedVideoForArmyCarSeat", () => RewardOwners.ArmyTruck, o => o.CallBackFor_choose_seat_Changing()),
        Row("rewardedVideoForRadioArmyCar", () => RewardOwners.ArmyTruck, o => o.CallBackForRadioPhoneChanging()),
        Row("rewardedVideoForArmyCarSticker", () => RewardOwners.ArmyTruck, o => o.CallBackFor_choose_sticker_Changing()),
        Row("rewardedVideoForWeaponsArmyCar", () => RewardOwners.ArmyTruck, o => o.CallBackForWeaponChanging()),
        Row("rewardedVideoFor_color_pallet", () => RewardOwners.MonsterTruck, o => o.call_back_colorPalletBtnFun()),
        Row("rewardedVideoForMonsterTruckColors", () => RewardOwners.MonsterTruck, o => o.callback_for_colors_Spray()),
        Row("rewardedVideoForMonsterTruckSticker", () => RewardOwners.MonsterTruck, o => o.CallBackFor_choose_sticker_Changing()),
        Row("rewardedVideoForMonsterTruckRoofLights", () => RewardOwners.MonsterTruck, o => o.CallBackFor_choose_roofLights_Changing()),
        Row("rewardedVideoForMonstertTruckGrill", () => RewardOwners.MonsterTruck, o => o.CallBackFor_choose_frontGrill_Changing()),
        Row("rewardedVideoFor_Exhaust", () => RewardOwners.MonsterTruck, o => o.CallBackFor_choose_exhaust_Changing()),
        Row("rewardedVideoForFormulaCarColor", () => RewardOwners.FormulaCar, o => o.CallBackFor_choose_car_Changing()),
        Row("rewardedVideoForFormulaCarSticker", () => RewardOwners.FormulaCar, o => o.CallBackFor_choose_sticker_Changing()),
        Row("rewardedVideoFor_head_lights_Changing", () => RewardOwners.ConvertableCar, o => o.CallBackFor_head_lights_Changing()),
        Row("rewardedVideoForDoorsChanging", () => RewardOwners.ConvertableCar, o => o.CallBackForDoorsChanging()),
        Row("rewardedVideoForFireExtinguishersChanging", () => RewardOwners.CarBurnt, o => o.CallBackForFireExtinguishersChanging()),
        Row("rewardedVideoForRadiatorChanging", () => RewardOwners.CarBurnt, o => o.CallBackForRadiatorsChanging()),
        Row("rewardedVideoForBatteriesChanging", () => RewardOwners.CarBurnt, o => o.CallBackForBatteriesChanging()),
        Row("rewardedVideoForHeadLightsChanging", () => RewardOwners.CarBurnt, o => o.CallBackForHeadLightsChanging()),
        Row("rewardedVideoForSunRoofsChanging", () => RewardOwners.CarBurnt, o => o.CallBackForSunRoofsChanging()),
        Row(["water_variation_1", "water_variation_2", "water_variation_3"], () => RewardOwners.WaterGun, o => o.CallBackFun_waterVariations()),
        Row("rewardedVideoForFairyLights_FoodTruck", () => RewardOwners.FoodTruck, o => o.CallBackForfairyLights_FoodTruck()),
        Row("rewardedVideoForSignBoard_FoodTruck", () => RewardOwners.FoodTruck, o => o.CallBackForsignBoard_FoodTruck()),
        Row("rewardedVideoForWindowKitchen_FoodTruck", () => RewardOwners.FoodTruck, o => o.CallBackForWindowKitchen_FoodTruck()),
        Row("rewardedVideoForWalls_FoodTruck", () => RewardOwners.FoodTruck, o => o.CallBackForWalls_FoodTruck()),
        Row("rewardedVideoForCabinets_FoodTruck", () => RewardOwners.FoodTruck, o => o.CallBackForCabinets_FoodTruck()),
        Row("rewardedVideoForStove_FoodTruck", () => RewardOwners.FoodTruck, o => o.CallBackForStove_FoodTruck()),
        Row("rewardedVideoForFloors_FoodTruck", () => RewardOwners.FoodTruck, o => o.CallBackForFloors_FoodTruck()),
        Row("rewardedVideoFortopLights_FoodTruck", () => RewardOwners.FoodTruck, o => o.CallBackForTopLights_FoodTruck()),
        Row("rewardedVideoFortopLights", () => RewardOwners.MainLevel, o => o.CallBackForTopLights()),
        Row("rewardedVideoForBumpers", () => RewardOwners.MainLevel, o => o.CallBackForBumpers()),
        Row("rewardedVideoForBreakLights", () => RewardOwners.MainLevel, o => o.CallBackForBreakLights()),
        Row("rewardedVideoForRimsChanging", () => RewardOwners.MainLevel, o => o.CallBackForRimsChanging()),
        Row("rewardedVideoForSirenChanging", () => RewardOwners.MainLevel, o => o.CallBackForSirenChanging()),
        Row("rewardedVideoForWindScreenChanging", () => RewardOwners.MainLevel, o => o.CallBackWindScreenChanging()),
        Row("rewardedVideoForStickersChanging", () => RewardOwners.MainLevel, o => o.CallBackStickerBtn()),
        Row("rewardedVideoForStickersChanging_Ambulance", () => RewardOwners.MainLevel, o => o.CallBackStickerBtn_Ambulance()),
        Row("rewardedVideoForPaintingSpray", () => RewardOwners.MainLevel, o => o.CallBackPaintingSpray()),
        Row<unlockingScreenScript>(ClaimRewardId, () => () => instance.Alive() ? instance.unlockingScreenScript_OBJ : null, o => o.CallBack_ClaimBtnFun()),
        Row("rewardedVideoForMultiColorSpray", () => RewardOwners.MainLevel, o => o.callback_for_multiColorSpray()),
        Row("rewardedVideoForFirstAidKit", () => RewardOwners.MainLevel, o => o.CallBackForfirstAidKit()),
        Row("rewardedVideoForStrecherChanging", () => RewardOwners.MainLevel, o => o.CallBackForStrecherChanging()),
        Row("rewardedVideoForOxygenCylindersChanging", () => RewardOwners.MainLevel, o => o.CallBackForOxygenCylinders()),
        Row("rewardedVideoForEngineOilChanging", () => RewardOwners.MainLevel, o => o.CallBackForEngineOilChanging()),
        Row("rewardedVideoForCoolentOilChanging", () => RewardOwners.MainLevel, o => o.CallBackForCoolentOilChanging()),
        Row("rewardedVideoForFiltersChanging", () => RewardOwners.MainLevel, o => o.CallBackForFiltersChanging()),
        Row("rewardedVideoForColorSticker", () => RewardOwners.MainLevel, o => o.CallBackForColorStickers_lvl9()),
    ];

    /// <summary>Every reward id the dispatcher answers, in its order.</summary>
    public static IEnumerable<string> RewardIds => RewardRows.SelectMany(r => r.Ids);

    /// <summary>Asks for a rewarded video; the caller has written <see cref="rewardedString"/> already.</summary>
    public void showDummyAd_rew() => MonetizationServices.Ads.ShowRewarded(callBack_rewardedVideo, RewardedPlacement);

    /// <summary>
    /// The callback given here only sets time running again. The overlay, the volume and the medium
    /// rectangle are restored separately.
    /// </summary>
    public void showDummyAd_inter() =>
        MonetizationServices.Ads.ShowInterstitial(closeDummyLoadingPanel, Gleamworks.Engine.Runtime.Current.Scenes.ActiveScene.Name);

    /// <summary>The interstitial has closed.</summary>
    public void closeDummyLoadingPanel() => Time.TimeScale = 1f;

    /// <summary>The ad break after a step: when an interstitial is due, the sound goes quiet under the overlay.</summary>
    public void showLoadingBuffer() => showLoadingBuffer_invoke();

    public void showLoadingBuffer_invoke()
    {
        // Checked before anything is changed, so when no interstitial is due the sound stays on
        // and no overlay appears.
        if (!MonetizationServices.Ads.ReadyForNextInterstitial) return;
        MonetizationServices.Ads.ShowMRec();
        // Stays at zero until one of the closing paths sets it back to 1.
        AudioListener.Volume = 0f;
        inGameLoadingOBJ.SetActive(true);
    }

    /// <summary>The timer ad break: when an interstitial is due, game time stops under the overlay.</summary>
    public void showLoadingBuffer_InGame_ForTimerAds() => showLoadingBuffer_InGame_ForTimerAds_invoke();

    /// <summary>
    /// Differs from showLoadingBuffer_invoke in what it halts: this break leaves the volume alone
    /// and stops time itself.
    /// </summary>
    public void showLoadingBuffer_InGame_ForTimerAds_invoke()
    {
        if (!MonetizationServices.Ads.ReadyForNextInterstitial) return;
        MonetizationServices.Ads.ShowMRec();
        inGameLoadingOBJ.SetActive(true);
        // Set on every showing, since loadingBufferScript.Start stops time only once per overlay.
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// Undoes what either kind of break changes, without needing to know which one ran: it assigns
    /// fixed values, so restoring something that was never altered does no harm.
    /// </summary>
    public void call_back_interstitial()
    {
        Time.TimeScale = 1f;
        MonetizationServices.Ads.HideMRec();
        AudioListener.Volume = 1f;
        AdConstants.isInterstitialCalled = false;
        if (instance.Alive()) instance.inGameLoadingOBJ.SetActive(false);
        // In the loading scene the interstitial stands between two levels, so play continues by
        // loading the level. In any other scene the break happened mid-level and the player stays
        // there.
        if (Gleamworks.Engine.Runtime.Current.Scenes.ActiveScene.Name == LoadingSceneName) load_the_level();
    }

    /// <summary>
    /// The pending id is read when the delay ends, not when this is called, so rewardedString must
    /// still hold the wanted id by then.
    /// </summary>
    public void invoke_rewarded_call_back() => Invoke(callBack_rewardedVideo, 0.2f);

    /// <summary>The rewarded dispatcher: grants what the pending reward id asked for, once.</summary>
    public void callBack_rewardedVideo()
    {
        // The volume and the tracking values are updated before the id is looked up, so
        // RewardCount rises even when no row matches or the owner is gone.
        AudioListener.Volume = 1f;
        AdjustTrackingManager.tool_acquired_source = "Rewarded";
        AdjustTrackingManager.RewardCount++;
        AdConstants.isRewardedCalled = false;

        var id = rewardedString;
        // For example, "water_variation_2" passes the rows before the water gun's, where IndexOf
        // gives 1. That row's callback runs while rewardedString still holds the id, then the id
        // is cleared and the search ends.
        foreach (var row in RewardRows)
        {
            if (Array.IndexOf(row.Ids, id) < 0) continue;
            // The water gun reads the id itself, so it is cleared only after the callback.
            row.Grant();
            // Cleared even if the owner was no longer alive, so that reward is dropped and not
            // kept for later. A new id written by the callback itself would be overwritten here.
            rewardedString = "";
            return;
        }
    }
}

/// <summary>The ad-break overlay's animation: it shows the interstitial, then closes the break.</summary>
public sealed class loadingBufferScript : Component
{
    /// <summary>
    /// Must be assigned before showTheAd runs, which uses it without a null check.
    /// </summary>
    public dontDestroyCanvas dontDestroyCanvas_OBJ = null!;

    // Only the first showing in a run stops time: this runs once per overlay.
    protected override void Start() => Time.TimeScale = 0f;

    public void showTheAd() => dontDestroyCanvas_OBJ.showDummyAd_inter();

    /// <summary>
    /// Closes the break from the overlay's side. Time and volume are both restored because the two
    /// kinds of break alter different ones.
    /// </summary>
    public void removeTheLoadingBuffer()
    {
        Time.TimeScale = 1f;
        AdsManager.HideMRec();
        // Hides the parent object, and this one along with it. Without a parent nothing is hidden,
        // but time and volume are still restored.
        Transform.Parent?.GameObject.SetActive(false);
        AudioListener.Volume = 1f;
    }
}

/// <summary>A stand-in ad panel with a rewarded face and an interstitial face.</summary>
public sealed class dummyInterstitial : Component
{
    public GameObject forRew = null!;
    public GameObject forInter = null!;

    public void showDummyAd(bool isRew)
    {
        // The two faces get opposite states, so a panel reused for the other kind of ad never
        // shows both.
        forInter.SetActive(!isRew);
        forRew.SetActive(isRew);
        // Rebinds only after the rewarded face has been activated; a face without an Animator is
        // simply shown.
        if (isRew) forRew.GetComponent<Gleamworks.Engine.Motion.Animator>()?.Rebind();
    }

    public void closeDummyInterstitial() { }
}
