using Gleamworks.Engine.Motion;

namespace Gleamworks.Game.Levels;

/// <summary>
/// What sets one vehicle chooser apart from the others: its step name, reward id and strip slot, how its panel
/// comes, how long its slot fills, when its part sounds, which side panels it opens and closes, and whether the
/// next step waits for the done button to slide out.
/// </summary>
public sealed record ChooserPlan(string Step, string RewardId, int Slot)
{
    public float PanelDelay { get; init; }

    public float FillSeconds { get; init; } = 0.5f;

    public ApplySoundAt SoundAt { get; init; } = ApplySoundAt.Pick;

    public Func<GameController, Animator?>? ToolBarShown { get; init; }

    public Func<GameController, Animator?>? ToolBarClosed { get; init; }

    public bool NextWhenDoneGone { get; init; }

    /// <summary>The animator state of the undo; null for a chooser without one.</summary>
    public string? UndoState { get; init; }

    public float UndoBackSeconds { get; init; } = 1f;

    public bool UndoOffAtPick { get; init; }
}

/// <summary>The choosers of the army truck, the formula car and the monster truck.</summary>
public static class ChooserPlans
{
    public static readonly ChooserPlan ArmySeat = new("choose_seat_applying", "rewardedVideoForArmyCarSeat", 3)
    {
        ToolBarShown = g => g.cleaningOptions_4th,
        ToolBarClosed = g => g.cleaningOptions_4th,
    };

    /// <summary>Its panel waits a second: the seat panel is still leaving when it is shown.</summary>
    public static readonly ChooserPlan ArmyRadioPhone = new("radio_applying", "rewardedVideoForRadioArmyCar", 4)
    {
        PanelDelay = 1f,
        FillSeconds = 1f,
        SoundAt = ApplySoundAt.ButtonsBack,
        ToolBarShown = g => g.cleaningOptions_5th,
        NextWhenDoneGone = true,
    };

    public static readonly ChooserPlan ArmySticker = new("choose_sticker_applying", "rewardedVideoForArmyCarSticker", 5)
    {
        ToolBarClosed = g => g.cleaningOptions_3rd,
    };

    public static readonly ChooserPlan ArmyWeapon = new("weapon_applying", "rewardedVideoForWeaponsArmyCar", 6)
    {
        ToolBarClosed = g => g.cleaningOptions_5th,
        NextWhenDoneGone = true,
    };

    public static readonly ChooserPlan FormulaCarColour = new("choose_car_applying", "rewardedVideoForFormulaCarColor", 0)
    {
        NextWhenDoneGone = true,
    };

    public static readonly ChooserPlan FormulaCarSticker = new("choose_sticker_applying", "rewardedVideoForFormulaCarSticker", 1)
    {
        ToolBarClosed = g => g.cleaningOptions_3rd,
    };

    /// <summary>The lights settle on the roof before they click.</summary>
    public static readonly ChooserPlan MonsterTruckRoofLights = new("roof_lights_applying", "rewardedVideoForMonsterTruckRoofLights", 0)
    {
        SoundAt = ApplySoundAt.HalfSecondAfter,
        ToolBarClosed = g => g.cleaningOptions_2nd,
        UndoState = "roofLightsBackAnim",
    };

    /// <summary>Its panel comes up once the truck has moved up out of its way.</summary>
    public static readonly ChooserPlan MonsterTruckGrill = new("frontGrill_applying", "rewardedVideoForMonstertTruckGrill", 1)
    {
        PanelDelay = 1f,
        ToolBarShown = g => g.cleaningOptions_3rd,
        ToolBarClosed = g => g.cleaningOptions_2nd,
        UndoState = "roofLightsBackAnim",
    };

    /// <summary>Its undo and done rest with the item buttons, and the exhaust waits for the done button to slide out.</summary>
    public static readonly ChooserPlan MonsterTruckSticker = new("sticker_applying", "rewardedVideoForMonsterTruckSticker", 4)
    {
        ToolBarShown = g => g.cleaningOptions_4th,
        NextWhenDoneGone = true,
        UndoState = "remove_sticker",
        UndoBackSeconds = 1.05f,
        UndoOffAtPick = true,
    };

    public static readonly ChooserPlan MonsterTruckExhaust = new("exhaust_applying", "rewardedVideoFor_Exhaust", 3)
    {
        ToolBarClosed = g => g.cleaningOptions_2nd,
        UndoState = "Remove_Exhaust",
    };
}
