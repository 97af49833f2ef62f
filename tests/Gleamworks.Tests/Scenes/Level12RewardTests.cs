using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels;
using Gleamworks.Tests.ShellScenes;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>
/// The burnt car's locked options, asked for through the pointer in the real game: a video closed early gives
/// nothing, one watched to its end puts the option on and keeps it unlocked after a restart.
/// </summary>
public sealed class Level12RewardTests
{
    private const string LockedExtinguisher = "Level12 extinguisher 3";

    /// <summary>The locked option of each chooser of the car, in the order they come.</summary>
    private static readonly string[] LockedParts = ["Level12 radiator racing", "Level12 battery gel", "Level12 headlights eyes", "Level12 sunroof 3"];

    [Fact]
    public void Each_locked_option_comes_with_its_video_is_put_on_and_stays_unlocked_after_a_restart()
    {
        var data = GameRig.DataAtLevel(Level12.SceneName, "gleamworks-burntcar-");
        var rig = new GameRig(data);
        rig.StartLevel(Level12.SceneName);
        var car = GameController_Lvl12_CarBurnt.instance!;
        rig.WaitFor("unHookBtn");
        rig.Tap("unHookBtn");

        // The extinguisher's locked model: closed early it gives nothing, watched it goes on the tool.
        rig.WaitFor(LockedExtinguisher, 30f);
        rig.Seconds(1.2f);
        rig.Tap(LockedExtinguisher);
        rig.Seconds(0.5f);
        rig.Tap("close ad");
        rig.Seconds(1f);
        Assert.Equal(0, Prefs.GetInt(LockedExtinguisher + "_unlocked"));
        Assert.False(car.FireExtinguiher_models[2]!.ActiveSelf);
        rig.WatchVideoFor(LockedExtinguisher);
        Assert.True(car.FireExtinguiher_models[2]!.ActiveSelf, "the locked extinguisher was not put on the tool");
        Assert.False(car.FireExtinguiher_models[0]!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(LockedExtinguisher + "_unlocked"));

        // The car's four choosers, each opened on its own: the video puts the locked part on the car.
        VehicleChooser[] choosers = [car.RadiatorChooser, car.BatteryChooser, car.HeadlightChooser, car.SunroofChooser];
        for (var k = 0; k < choosers.Length; k++)
        {
            var c = choosers[k];
            c.Show();
            rig.WatchVideoFor(LockedParts[k]);
            Assert.True(c.Parts().Items[2]!.ActiveSelf, $"{c.Step}: the locked part was not put on");
            Assert.Equal(1, Prefs.GetInt(LockedParts[k] + "_unlocked"));
            OptionChooser.SlideOut(c.Parts().Panel);
            rig.Seconds(1.2f);
        }
        Assert.Empty(rig.SceneFaults);

        rig = rig.Restart();
        using (rig)
        {
            rig.ReachLevel();
            var items = rig.Runtime.Roots.SelectMany(r => r.GetComponentsInChildren<rewardedVideoItem>(includeInactive: true))
                .ToDictionary(i => i.GameObject.Name);
            // A lock reads its key when its panel first shows.
            foreach (var item in items.Values) item.Transform.Parent!.GameObject.SetActive(true);
            rig.Seconds(0.1f);
            foreach (var name in LockedParts.Prepend(LockedExtinguisher)) Assert.False(items[name].isItemLocked, $"{name} is locked again");
        }
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }
}
