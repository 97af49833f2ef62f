using Gleamworks.Engine;

namespace Gleamworks.Game;

// What a rewarded video grants, by owner. Each owner implements its interface and registers how to reach its
// live instance; the canvas's dispatcher calls the callback that belongs to the pending reward id.

/// <summary>What the shell needs of the main level controller: its level name, its completion sound and its rewards.</summary>
public interface IMainLevel : IMainLevelRewards
{
    string LevelName { get; }
    Gleamworks.Engine.Audio.AudioSource? TaskCompletionSound { get; }
}

public interface IMainLevelRewards
{
    void CallBackForTopLights();
    void CallBackForBumpers();
    void CallBackForBreakLights();
    void CallBackForRimsChanging();
    void CallBackForSirenChanging();
    void CallBackWindScreenChanging();
    void CallBackStickerBtn();
    void CallBackStickerBtn_Ambulance();
    void CallBackPaintingSpray();
    void callback_for_multiColorSpray();
    void CallBackForfirstAidKit();
    void CallBackForStrecherChanging();
    void CallBackForOxygenCylinders();
    void CallBackForEngineOilChanging();
    void CallBackForCoolentOilChanging();
    void CallBackForFiltersChanging();
    void CallBackForColorStickers_lvl9();
}

/// <summary>The water gun picks its variation from the reward id itself, before the dispatcher clears it.</summary>
public interface IWaterVariationRewards
{
    void CallBackFun_waterVariations();
}

public interface IArmyTruckRewards
{
    void CallBackFor_choose_seat_Changing();
    void CallBackForRadioPhoneChanging();
    void CallBackFor_choose_sticker_Changing();
    void CallBackForWeaponChanging();
}

public interface IMonsterTruckRewards
{
    void call_back_colorPalletBtnFun();
    void callback_for_colors_Spray();
    void CallBackFor_choose_sticker_Changing();
    void CallBackFor_choose_roofLights_Changing();
    void CallBackFor_choose_frontGrill_Changing();
    void CallBackFor_choose_exhaust_Changing();
}

public interface IFormulaCarRewards
{
    void CallBackFor_choose_car_Changing();
    void CallBackFor_choose_sticker_Changing();
}

public interface IConvertableCarRewards
{
    void CallBackFor_head_lights_Changing();
    void CallBackForDoorsChanging();
}

public interface ICarBurntRewards
{
    void CallBackForFireExtinguishersChanging();
    void CallBackForRadiatorsChanging();
    void CallBackForBatteriesChanging();
    void CallBackForHeadLightsChanging();
    void CallBackForSunRoofsChanging();
}

public interface IFoodTruckRewards
{
    void CallBackForfairyLights_FoodTruck();
    void CallBackForsignBoard_FoodTruck();
    void CallBackForWindowKitchen_FoodTruck();
    void CallBackForWalls_FoodTruck();
    void CallBackForCabinets_FoodTruck();
    void CallBackForStove_FoodTruck();
    void CallBackForFloors_FoodTruck();
    void CallBackForTopLights_FoodTruck();
}

/// <summary>
/// How the dispatcher reaches each owner's static instance. An owner sets its entry once, typically
/// <c>RewardOwners.MainLevel = () => instance;</c> from its static constructor; the entry is read at the
/// moment of the reward, so an owner whose scene was left (its instance dead or gone) is skipped.
/// </summary>
public static class RewardOwners
{
    public static Func<IMainLevel?>? MainLevel;
    public static Func<IWaterVariationRewards?>? WaterGun;
    public static Func<IArmyTruckRewards?>? ArmyTruck;
    public static Func<IMonsterTruckRewards?>? MonsterTruck;
    public static Func<IFormulaCarRewards?>? FormulaCar;
    public static Func<IConvertableCarRewards?>? ConvertableCar;
    public static Func<ICarBurntRewards?>? CarBurnt;
    public static Func<IFoodTruckRewards?>? FoodTruck;

    /// <summary>The owner an entry leads to now, or null when it has none or it is destroyed.</summary>
    internal static T? Live<T>(Func<T?>? entry) where T : class =>
        entry?.Invoke() is { } owner && owner is not EngineObject { IsDestroyed: true } ? owner : null;
}
