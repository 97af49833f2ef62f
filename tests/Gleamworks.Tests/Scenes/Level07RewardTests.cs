using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels;
using Gleamworks.Tests.ShellScenes;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>
/// The vintage car's locked colour guns, asked for through the pointer in the real game: a video closed early gives
/// nothing, one watched to its end opens the guns (or gives the gun) and keeps it unlocked after a restart.
/// </summary>
public sealed class Level07RewardTests
{
    private const string Guns = "Level7 colour guns", Racing = "Level7 racing gun", Flames = "Level7 flames gun";

    [Fact]
    public void The_colour_guns_and_a_locked_gun_come_with_their_videos_and_stay_unlocked_after_a_restart()
    {
        var data = GameRig.DataAtLevel(Level07.SceneName, "gleamworks-vintage-");
        var rig = new GameRig(data);
        rig.ReachLevel();
        Assert.Equal(Level07.SceneName, rig.ActiveScene);
        var gc = rig.StartTheJob();
        // The sponge's end brings the colour panel up and the paint gun in.
        gc.stopSpunchToolWorking();

        // Closed before it pays, the video gives nothing: the plain red spray goes on.
        rig.WaitFor(Guns);
        rig.Seconds(1.2f);
        rig.Tap(Guns);
        rig.Seconds(0.5f);
        rig.Tap("close ad");
        rig.Seconds(1f);
        Assert.Equal(0, Prefs.GetInt(Guns + "_unlocked"));
        Assert.False(gc.multiColorsPanelSelection!.GameObject.ActiveSelf);

        rig.WatchVideoFor(Guns);
        Assert.True(gc.multiColorsPanelSelection.GameObject.ActiveSelf, "the colour guns' panel never came");
        Assert.Same(gc.multiColorSprites[0], gc.color_layer!.Sprite);
        rig.WatchVideoFor(Racing);
        Assert.Same(gc.multiColorSprites[3], gc.color_layer.Sprite);
        Assert.True(gc.multiColorsSelectionOutline[3]!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(Guns + "_unlocked"));
        Assert.Equal(1, Prefs.GetInt(Racing + "_unlocked"));
        Assert.Empty(rig.SceneFaults);

        rig = rig.Restart();
        using (rig)
        {
            rig.ReachLevel();
            Assert.Equal(Level07.SceneName, rig.ActiveScene);
            var items = rig.ShowLocks();
            Assert.False(items[Guns].isItemLocked, "the colour guns are locked again");
            Assert.False(items[Racing].isItemLocked, "the racing gun is locked again");
            Assert.True(items[Flames].isItemLocked);
        }
        GameRig.RemoveData(data);
    }
}
