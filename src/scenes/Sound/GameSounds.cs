using Gleamworks.Engine.Audio;

namespace Gleamworks.Scenes.Sound;

/// <summary>
/// The game's sound bank: every effect and music track, each a named recipe for the synthesiser. A scene
/// attaches one to a source with <c>SoundCache.Get(GameSounds.Click)</c>; the clip renders in the background.
/// Effects peak between 0.45 and 0.75, the music at 0.4, so the music always sits under what the player does.
/// </summary>
public static partial class GameSounds
{
    private static SoundRecipe[]? _all;

    // Built on first use: the recipes live in several files, whose static fields start in no fixed order.
    public static IReadOnlyList<SoundRecipe> All => _all ??=
    [
        .. MusicTracks,
        Click, PanelShow, Toggle, SliderTick, CoinFly, BucksCount, RewardFanfare, LevelComplete, TaskComplete, Notice, BubblePop,
        WaterShower, WaterJet, WaterBlast, WaterHit, SoapFoam, SpongeScrub, BrushScrub, Blower, Dryer,
        GrinderWhine, GrinderSparks, HeatGun, DentPop, DentStretch,
        HammerOnGlass, .. GlassShatter, HammerOnMetal, HammerOnWall,
        Scraper, SprayPaint, Polisher, AirPump, ChainSaw, Extinguisher, Drill, Wrench, Pickup, Drop, ToolSwitch,
        HydraulicUp, HydraulicDown, EngineIdle, EngineCruise, PullAway, Horn, Zoom, TyreSqueak,
        DoorOpen, FireBurning, TapeStrip, WireConnect, ScannerBeep, ScannerLoading, OilCap, TimelineScroll, TruckRumble,
        TyreOff, TyreOn, TyreRoll, ItemApply, BinDrop,
    ];

    /// <summary>The water gun's three pressures, by the setting's index: low, medium, hard.</summary>
    public static IReadOnlyList<SoundRecipe> WaterPressures => [WaterShower, WaterJet, WaterBlast];

    /// <summary>Renders the whole bank in the background, so that the first play of each has its samples.</summary>
    public static void Preload()
    {
        foreach (var recipe in All) SoundCache.Get(recipe);
    }
}
