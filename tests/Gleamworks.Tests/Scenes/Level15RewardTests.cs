using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels;
using Gleamworks.Tests.ShellScenes;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>
/// The formula car's locked colour and livery through the game's own shell: a video closed early leaves its option
/// locked, one watched to its end puts it on the car, a reward that comes after its chooser is done changes nothing,
/// the level played again in the same run takes its rewards itself, and after a restart both options are free.
/// </summary>
public sealed class Level15RewardTests
{
    private const string Colour = "Level15 body green", Sticker = "Level15 sticker chevrons";

    private static GameController_FormulaCar Car => GameController_FormulaCar.instance!;

    /// <summary>From the intro straight to the colour chooser, as the polish's end opens it.</summary>
    private static GameController_FormulaCar AtTheColours(GameRig rig)
    {
        rig.AcceptTheJob();
        rig.Settle(1f);
        var car = Car;
        car.show_choose_car_panel();
        return car;
    }

    private static bool Completed() => LevelRun.StepNames(Level15.SceneName).Contains("Complete");

    [Fact]
    public void Each_locked_option_stays_locked_when_closed_comes_when_watched_ignores_a_late_reward_and_is_free_after_a_restart()
    {
        var data = GameRig.DataAtLevel(Level15.SceneName, "gleamworks-formula-");
        var rig = new GameRig(data);
        rig.ReachLevel();
        Assert.Equal(Level15.SceneName, rig.ActiveScene);
        var car = AtTheColours(rig);

        // Closed before it pays, the video gives nothing: the colour stays locked and off the car.
        rig.CloseVideoEarly(Colour);
        rig.Seconds(1f);
        Assert.Equal(0, Prefs.GetInt(Colour + "_unlocked"));
        Assert.False(car.choose_car_OBJs[2]!.ActiveSelf);
        Assert.False(car.doneBtn_choose_car!.GameObject.ActiveSelf);

        rig.WatchVideoFor(Colour);
        Assert.True(car.choose_car_OBJs[2]!.ActiveSelf, "the green body never went on the car");
        Assert.Equal(1, Prefs.GetInt(Colour + "_unlocked"));
        rig.Settle(0.5f);
        rig.Tap("done");
        rig.Settle(2f);

        // The colour's reward again once its chooser is done: the livery's panel and the car stay as they are.
        var stepsBefore = LevelRun.StepNames(Level15.SceneName).Count;
        dontDestroyCanvas.rewardedString = "rewardedVideoForFormulaCarColor";
        dontDestroyCanvas.instance!.callBack_rewardedVideo();
        rig.Settle(1.5f);
        Assert.Equal(stepsBefore, LevelRun.StepNames(Level15.SceneName).Count);
        Assert.True(car.choose_car_OBJs[2]!.ActiveSelf);
        Assert.Equal([false, false, true], car.choose_car_OBJs.Select(o => o!.ActiveSelf));
        Assert.True(car.panel_choose_sticker!.GameObject.ActiveSelf, "a late colour reward put the livery's panel away");
        Assert.False(car.panel_choose_car!.GameObject.ActiveSelf, "a late colour reward brought its panel back");

        // The level again in the same run: its new car takes the livery's reward, the old one is gone.
        rig.Runtime.Scenes.LoadScene(Level15.SceneName);
        rig.Seconds(0.5f);
        var again = AtTheColours(rig);
        Assert.NotSame(car, again);
        rig.WaitFor("Level15 body blue");
        rig.Seconds(1.2f);
        rig.Tap("Level15 body blue");
        rig.Settle(1.5f);
        rig.Tap("done");
        rig.WatchVideoFor(Sticker);
        Assert.True(again.choose_sticker_OBJs[2]!.ActiveSelf, "the chevrons never went on the car of the second visit");
        Assert.Equal(1, Prefs.GetInt(Sticker + "_unlocked"));
        rig.Settle(0.5f);
        rig.Tap("done");
        for (var t = 0f; t < 10 && !Completed(); t += 0.5f) rig.Settle(0.5f);
        Assert.True(Completed(), "the livery's done never completed the level");
        Assert.Empty(rig.SceneFaults);

        rig.AssertFreeAfterRestart(Level15.SceneName, Colour, Sticker);
    }
}
