using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels;
using Gleamworks.Tests.ShellScenes;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>
/// The oil change's locked choices, asked for through the pointer in the real game: the synthetic oil, the green
/// coolant, the carbon filter and the balloons sticker. A video closed early gives nothing; one watched to its end
/// applies the choice and keeps it unlocked after a restart.
/// </summary>
public sealed class Level09RewardTests
{
    private const string Oil = "Level9 oil synthetic", Coolant = "Level9 coolant green", Filter = "Level9 filter carbon",
        Sticker = "Level9 sticker balloons", FreeOil = "Level9 oil golden";

    /// <summary>Closed before it pays, the video leaves the choice locked and the panel as it was.</summary>
    private static void CloseVideoEarly(GameRig rig, string option)
    {
        rig.CloseVideoEarly(option);
        rig.Seconds(1f);
        Assert.Equal(0, Prefs.GetInt(option + "_unlocked"));
    }

    /// <summary>The view goes to a part, as its repair's pan takes it, and its button is offered.</summary>
    private static void Offer(GameController gc, System.Numerics.Vector2 view, Gleamworks.Engine.UI.Button? button)
    {
        gc.car_engine_obj!.AnchoredPosition = view;
        button!.GameObject.SetActive(true);
        button.Interactable = true;
    }

    [Fact]
    public void Each_locked_choice_comes_with_its_video_and_stays_unlocked_after_a_restart()
    {
        var data = GameRig.DataAtLevel(Level09.SceneName, "gleamworks-oilchange-");
        var rig = new GameRig(data);
        rig.ReachLevel();
        Assert.Equal(Level09.SceneName, rig.ActiveScene);
        var gc = rig.StartTheJob();
        // The wash is taken as done: the car goes to the work bay, and the bonnet opens onto the engine.
        gc.startSoapFunctionality_afterInitialWashing();
        rig.WaitFor("bonadButton", 30f);
        rig.Tap("bonadButton");
        rig.Settle(8f);
        Assert.True(gc.car_engine_obj!.GameObject.ActiveInHierarchy, "the engine view never came");

        // The oil: the cap comes off, the funnel goes in, the oils are offered.
        gc.zoomTheCarForOilChange();
        rig.WaitFor("engineOilCapBtn");
        rig.Tap("engineOilCapBtn");
        rig.Seconds(3f);
        rig.Shot("l9r-oil-panel");
        CloseVideoEarly(rig, Oil);
        Assert.False(gc.engineOils_Obj!.GameObject.ActiveSelf, "a locked oil was poured without its video");
        rig.WatchVideoFor(Oil);
        rig.Seconds(1.5f);
        rig.Shot("l9r-oil-pouring");
        Assert.True(gc.engineOilBottles[2]!.ActiveSelf, "the watched oil was not the one poured");
        Assert.Equal(1, Prefs.GetInt(Oil + "_unlocked"));
        // Once poured, a late press on another oil changes nothing.
        rig.Settle(1f);
        Assert.False(gc.engineOilBottles[0]!.ActiveSelf);

        Offer(gc, new(0f, 600f), gc.coolentCapBtn);
        rig.Tap("coolentCapBtn");
        CloseVideoEarly(rig, Coolant);
        Assert.False(gc.coolentOils_Obj!.GameObject.ActiveSelf, "a locked coolant was poured without its video");
        rig.WatchVideoFor(Coolant);
        rig.Seconds(1.5f);
        rig.Shot("l9r-coolant-pouring");
        Assert.True(gc.coolentOilBottles[2]!.ActiveSelf, "the watched coolant was not the one poured");
        rig.Settle(8f);

        Offer(gc, new(-14f, 345f), gc.filterBtn);
        rig.Tap("filterBtn");
        CloseVideoEarly(rig, Filter);
        Assert.All(gc.filtersOBJ, f => Assert.False(f!.ActiveSelf));
        rig.WatchVideoFor(Filter);
        rig.Shot("l9r-filter");
        Assert.True(gc.filtersOBJ[2]!.ActiveSelf, "the watched filter was not fitted");
        Assert.True(gc.doneBtn_filters!.GameObject.ActiveSelf, "the filter's done button never showed");
        rig.Tap("done");
        rig.Settle(2f);

        var stickers = gc.carColorsStickersPanel_lvl9!;
        stickers.GameObject.SetActive(true);
        stickers.AnchoredPosition = stickers.AnchoredPosition with { Y = OptionChooser.PanelUpY };
        CloseVideoEarly(rig, Sticker);
        Assert.All(gc.christmasStickers, s => Assert.False(s!.ActiveSelf));
        rig.WatchVideoFor(Sticker);
        rig.Shot("l9r-sticker");
        Assert.True(gc.christmasStickers[3]!.ActiveSelf, "the watched sticker is not on the car");
        Assert.Empty(rig.SceneFaults);

        rig = rig.Restart();
        using (rig)
        {
            rig.ReachLevel();
            Assert.Equal(Level09.SceneName, rig.ActiveScene);
            var items = rig.ShowLocks();
            foreach (var unlocked in new[] { Oil, Coolant, Filter, Sticker })
                Assert.False(items[unlocked].isItemLocked, $"{unlocked} is locked again");
            Assert.True(items["Level9 gun violet dots"].isItemLocked);
            Assert.DoesNotContain(FreeOil, items.Keys);
        }
        GameRig.RemoveData(data);
    }
}
