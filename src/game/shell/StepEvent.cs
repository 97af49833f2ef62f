using Gleamworks.Engine;
using Monetization.Runtime.Ads;

namespace Gleamworks.Game;

/// <summary>
/// The one analytics event of the game, with which every step, screen and panel reports what the player does;
/// and the two tracking sequences sent around every step.
/// </summary>
public static class StepEvent
{
    public const string EventName = "GameDataProduction";

    /// <summary>The active scene and the level number the player sees, so one play of a level carries one tag.</summary>
    public static string LevelTag =>
        SceneManagerNow.ActiveName + "_" + (Prefs.GetInt(ShellKeys.TopLevel) + 1);

    /// <summary>Sends the level tag followed by <paramref name="values"/>.</summary>
    public static void Send(params string[] values)
    {
        var all = new string[values.Length + 1];
        all[0] = LevelTag;
        values.CopyTo(all, 1);
        MonetizationServices.Analytics.SendEvent(EventName, all);
    }

    /// <summary>Sends <paramref name="values"/> alone, for the shell's panels that belong to no level.</summary>
    public static void SendUntagged(params string[] values) => MonetizationServices.Analytics.SendEvent(EventName, values);

    /// <summary>A step begins: its name becomes the tracked tool, and the start goes out both ways.</summary>
    public static void StartTracking(string step)
    {
        AdjustTrackingManager.tool_acquired_source = "Free";
        AdjustTrackingManager.tool_started_count = 1;
        AdjustTrackingManager.tool_name = step;
        Send(step, "Start");
        AdjustTrackingManager.RawEvent_ToolStartFun();
    }

    /// <summary>A step ends; an interstitial that is due now is counted with it, though it shows afterwards.</summary>
    public static void FinishTracking(string step)
    {
        Send(step, "Complete");
        AdsManager.InterstitialCounter_forAdjustRawEvents();
        AdjustTrackingManager.tool_finished_count = 1;
        AdjustTrackingManager.RawEvent_ToolFinishFun();
    }
}

/// <summary>The preference keys of the shell.</summary>
public static class ShellKeys
{
    public const string CurrentLevel = "gleam_works_current_level";
    public const string TopLevel = "gleam_works_top_level_number";
    public const string Bucks = "gleam_works_current_bucks";
    public const string Sound = "gleam_works_sound";
    public const string Music = "gleam_works_music";
    public const string Haptics = "gleam_works_haptics";
    public const string LevelSelectionShown = "level_selection_btn_showed";
    public const string ShowRatePanel = "showRatePanel";
    public const string Level2On3 = "lvl_2_on_3";
    public const string Level2Rewarded = "lvl2_rew_yes_no";
    public const string WaterThrowTest = "WaterThrowTest";
    public const string AgePanelShown = "isAgePanelShowd";
    public const string AlreadyRated = "isAlreadyRateUs";
    public const string YellowCarFirstIn = "YellowCarFirstIn";

    /// <summary>Sound on: every sound of the game is gated on this.</summary>
    public static bool SoundOn => Prefs.GetInt(Sound) == 0;

    /// <summary>Vibration on: every vibration of the game is gated on this.</summary>
    public static bool HapticsOn => Prefs.GetInt(Haptics) == 0;

    /// <summary>One 50 ms haptic tick, made only while vibration is on.</summary>
    public static void HapticTick()
    {
        if (HapticsOn) Vibration.Vibrate(50);
    }
}

internal static class SceneManagerNow
{
    public static string ActiveName => Runtime.Current.Scenes.ActiveScene.Name;
}
