using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels;
using Gleamworks.Tests.ShellScenes;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>
/// The convertible's two locked options through the game's own shell: a video closed early leaves its option locked,
/// one watched to its end puts it on the car, and after a restart it is free.
/// </summary>
public sealed class Level14RewardTests
{
    private const string Door = "Level14 door sport", HeadLights = "Level14 head lights halo";

    [Fact]
    public void Each_locked_option_stays_locked_when_its_video_is_closed_is_put_on_when_watched_and_is_free_after_a_restart()
    {
        var data = GameRig.DataAtLevel(Level14.SceneName, "gleamworks-convertible-");
        var rig = new GameRig(data);
        rig.StartLevel(Level14.SceneName);
        rig.Settle(1f);
        // Straight to the doors, as the screwdriver's last turn opens them; the picks are the player's.
        var car = GameController_ConvertableCar.instance!;
        // The first wash is skipped: once its gun is out it is put away with its pressures, which lie where the
        // choosers' panels come up, and a press there would only bring them back.
        var level = GameController.instance!;
        for (var t = 0f; t < 10 && !level.washTool_initial!.isToolWorkingStart; t += 0.25f) rig.Settle(0.25f);
        level.water_gun_variations_panel!.SetActive(false);
        level.washTool_initial!.GameObject.SetActive(false);
        car.show_door_options_panel();

        // Closed before it pays, the video gives nothing: the door stays locked and off the car.
        rig.CloseVideoEarly(Door);
        rig.Seconds(1f);
        Assert.Equal(0, Prefs.GetInt(Door + "_unlocked"));
        Assert.False(car.doorsOBJs[2]!.ActiveSelf);
        Assert.False(car.doneBtn_doors!.GameObject.ActiveSelf);

        rig.WatchVideoFor(Door);
        Assert.True(car.doorsOBJs[2]!.ActiveSelf, "the sport door never went on");
        Assert.Equal(1, Prefs.GetInt(Door + "_unlocked"));
        rig.Settle(0.5f);
        rig.Tap("done");
        rig.Settle(3f);

        // The head lights open once both lamps are hammered in.
        car.hammer_left_btn_fun();
        car.hammer_right_btn_fun();
        // The lights' work reports its end as the front zooms out; the panel comes up after it.
        rig.Settle(6f);
        rig.WatchVideoFor(HeadLights);
        Assert.True(car._head_lights_OBJs[2]!.ActiveSelf, "the halo lights never went on");
        Assert.Equal(1, Prefs.GetInt(HeadLights + "_unlocked"));
        rig.Settle(0.5f);
        rig.Tap("done");
        // Their done hands on to the painting from above.
        for (var t = 0f; t < 8 && !car.paintingTool_top_side!.isToolWorkingStart; t += 0.5f) rig.Settle(0.5f);
        Assert.True(car.paintingTool_top_side!.isToolWorkingStart, "the painting never started");
        Assert.Empty(rig.SceneFaults);

        rig.AssertFreeAfterRestart(Level14.SceneName, Door, HeadLights);
    }
}
