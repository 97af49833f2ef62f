using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels;
using Gleamworks.Tests.ShellScenes;
using Xunit;
using static Gleamworks.Tests.Scenes.RimChooserRig;

namespace Gleamworks.Tests.Scenes;

/// <summary>The coupe's locked rims through the game's own shell: the video's lock, watched and closed, and after a restart.</summary>
public sealed class Level02RewardTests
{
    private const string Locked = "Level2 rim 3";

    // The coupe's place in the level order: the level the game opens with this position stored.
    private static GameRig AtTheCoupe()
    {
        var first = new GameRig();
        first.ReachLevel();
        Prefs.SetInt(ShellKeys.CurrentLevel, Array.IndexOf(dontDestroyCanvas.LevelScenes.ToArray(), Level02.SceneName));
        var rig = first.Restart();
        rig.ReachLevel();
        Assert.Equal(Level02.SceneName, rig.ActiveScene);
        rig.Settle(2);
        return rig;
    }

    // Straight to the showroom, as the wash's end takes the car there; the pick is the player's.
    private static GameController ToTheRims(GameRig rig)
    {
        var gc = GameController.instance!;
        gc.transitionTheScreenFromWashingToRimsChange();
        for (var t = 0f; t < 8 && !gc.rimsPanel!.GameObject.ActiveInHierarchy; t += 0.25f) rig.Settle(0.25f);
        rig.Settle(1.5f);
        Assert.True(gc.rimsPanel!.GameObject.ActiveInHierarchy, "the rims panel never came");
        return gc;
    }

    [Fact]
    public void A_locked_rim_stays_locked_when_its_video_is_closed_goes_on_when_watched_and_is_free_after_a_restart()
    {
        var key = Locked + "_unlocked";
        var rig = AtTheCoupe();
        var gc = ToTheRims(rig);
        Assert.Equal(Locked, RimLock(gc, 2).GameObject.Name);

        // Closed before it pays: the wheels, the lock and the done button stay as they were.
        CloseVideoEarly(rig, gc, 2, key);
        Assert.False(gc.rimsDoneBtn!.GameObject.ActiveInHierarchy);

        // Watched to the end: unlocked, stored, and on both wheels.
        WatchVideo(rig, gc, 2, key);

        rig = rig.Restart();
        using (rig)
        {
            rig.ReachLevel();
            rig.Settle(2);
            gc = ToTheRims(rig);
            TapRim(rig, 2);
            // Free now: no video, no badge, on the wheels at once.
            Assert.False(rig.Shows("close ad"), "an unlocked rim asked for a video again");
            rig.Settle(1.5f);
            Assert.Same(RimPicture(gc, 2).Sprite, OnLeftWheel(gc));
            Assert.False(RimLock(gc, 2).videoIcon!.ActiveSelf);
            Assert.Empty(rig.SceneFaults);
        }
    }
}
