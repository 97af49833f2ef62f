using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels;
using Gleamworks.Tests.ShellScenes;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>
/// The food truck's locked fittings, asked for through the pointer in the real game: a video closed early gives
/// nothing, one watched to its end fits the item and keeps it unlocked after a restart, and the level still ends once.
/// </summary>
public sealed class Level11RewardTests
{
    /// <summary>The locked option of each chooser, in the order the choosers come.</summary>
    private static readonly string[] Locked =
    [
        "Level11_toplight_bulbs", "Level11_floor_treadplate", "Level11_wall_beadboard", "Level11_stove_fryer", "Level11_cabinet_cupboards",
        "Level11_window_shutter", "Level11_sign_pizza", "Level11_lights_lanterns",
    ];

    [Fact]
    public void Every_locked_fitting_comes_with_its_video_and_stays_unlocked_after_a_restart()
    {
        var data = GameRig.DataAtLevel(Level11.SceneName, "gleamworks-foodtruck-");
        var rig = new GameRig(data);
        rig.StartLevel(Level11.SceneName);
        var truck = GameController_Lvl11.instance!;
        rig.Seconds(2f);
        // The kitchen's choosers follow one another from the first; the washing and the saw are played elsewhere.
        truck.TopLights.Open();
        FoodTruckChooser[] choosers = [truck.TopLights, truck.Floors, truck.Walls, truck.Stove, truck.Cabinets, truck.WindowKitchen, truck.SignBoard, truck.FairyLights];
        for (var k = 0; k < choosers.Length; k++)
        {
            var c = choosers[k];
            if (k == 5) c.Open();
            if (k == 0)
            {
                // Closed before it pays, the video fits nothing.
                rig.WaitFor(Locked[k]);
                rig.Seconds(1.2f);
                rig.Tap(Locked[k]);
                rig.Seconds(0.5f);
                rig.Tap("close ad");
                rig.Seconds(1f);
                Assert.Equal(0, Prefs.GetInt(Locked[k] + "_unlocked"));
                Assert.All(c.Parts().Items, i => Assert.False(i!.ActiveSelf));
            }
            rig.WatchVideoFor(Locked[k]);
            Assert.True(c.Parts().Items[2]!.ActiveSelf, $"{c.Plan.Step}: the locked item was not fitted");
            Assert.Equal(1, Prefs.GetInt(Locked[k] + "_unlocked"));
            rig.WaitFor("done");
            rig.Tap("done");
            Assert.True(c.Rules.IsClosed, $"{c.Plan.Step}: its done button was not reached");
            rig.Settle(2.5f);
        }
        rig.Settle(3f);
        Assert.Equal(1, LevelRun.StepNames(Level11.SceneName).Count(s => s == "Complete"));
        Assert.Empty(rig.SceneFaults);

        rig = rig.Restart();
        using (rig)
        {
            rig.ReachLevel();
            var items = rig.ShowLocks();
            foreach (var name in Locked) Assert.False(items[name].isItemLocked, $"{name} is locked again");
        }
        GameRig.RemoveData(data);
    }
}
