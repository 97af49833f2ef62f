using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels;
using Gleamworks.Tests.ShellScenes;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>
/// The police saloon's locked windows, light bar and sticker, asked for through the pointer in the real game:
/// a video watched to its end gives the option and keeps it unlocked after a restart; one closed early gives
/// nothing.
/// </summary>
public sealed class Level04RewardTests
{
    private static GameRig AtThePoliceCar(string data)
    {
        var rig = new GameRig(data);
        rig.ReachLevel();
        Assert.Equal(Level04.SceneName, rig.ActiveScene);
        return rig;
    }

    private static readonly string[] Unlocked = ["Level4_WindowTinted", "Level4_LightBarArrow", "Level4_StickerThird"];

    [Fact]
    public void A_locked_window_light_bar_and_sticker_come_with_their_videos_and_stay_unlocked_after_a_restart()
    {
        var data = GameRig.DataAtLevel(Level04.SceneName, "gleamworks-police-");
        var rig = AtThePoliceCar(data);
        var gc = rig.StartTheJob();
        // The glass is out: the windows' panel comes up.
        gc.HammerFunctionalityDone();

        // Closed before it pays, the video gives nothing.
        rig.WaitFor("Level4_WindowMesh");
        rig.Seconds(1.2f);
        rig.Tap("Level4_WindowMesh");
        rig.Seconds(0.5f);
        rig.Tap("close ad");
        rig.Seconds(1f);
        Assert.Equal(0, Prefs.GetInt("Level4_WindowMesh_unlocked"));
        Assert.Equal(0f, gc.changedWindScreen!.FillAmount);
        Assert.False(gc.doneBtn_windowScreen!.GameObject.ActiveSelf);

        rig.WatchVideoFor("Level4_WindowTinted");
        Assert.Same(gc.windScreenSprites[1], gc.changedWindScreen.Sprite);
        Assert.Equal(1f, gc.changedWindScreen.FillAmount, 3);
        rig.Tap("done");

        rig.WatchVideoFor("Level4_LightBarArrow");
        Assert.True(gc.sirens[2]!.ActiveSelf);
        Assert.False(gc.sirens[0]!.ActiveSelf);

        // The sticker panel as the end of the second wash brings it up.
        gc.stickerPanel!.GameObject.SetActive(true);
        rig.WatchVideoFor("Level4_StickerThird");
        Assert.True(gc.stickers[2]!.ActiveSelf);
        foreach (var option in Unlocked) Assert.Equal(1, Prefs.GetInt(option + "_unlocked"));
        Assert.Empty(rig.SceneFaults);

        rig = rig.Restart();
        using (rig)
        {
            rig.ReachLevel();
            Assert.Equal(Level04.SceneName, rig.ActiveScene);
            // The panels wait switched off until their steps: look for the options among everything the scene holds.
            var items = rig.ShowLocks();
            foreach (var option in Unlocked)
            {
                var item = items[option];
                Assert.False(item.isItemLocked, $"{option} is locked again");
                Assert.False(item.videoIcon!.ActiveSelf);
            }
            Assert.True(items["Level4_WindowMesh"].isItemLocked);
            // The choice itself is not kept: the car comes back with its own light bar.
            var level = rig.Runtime.Roots.SelectMany(r => r.GetComponentsInChildren<GameController>(includeInactive: true)).Single();
            Assert.True(level.sirens[0]!.ActiveSelf);
            Assert.False(level.sirens[2]!.ActiveSelf);
        }
        GameRig.RemoveData(data);
    }
}
