using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels;
using Gleamworks.Tests.ShellScenes;
using Xunit;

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

    private static Image RimPicture(GameController gc, int i) => gc.rimsBtns[i]!.GameObject.GetComponent<Image>()!;

    private static void TapRim(GameRig rig, GameController gc, int i)
    {
        // The rims of the first row, as the screen shows them from left to right.
        var rims = rig.Targets().Where(t => t.Name == "picture").OrderBy(t => t.Point.X).ToArray();
        rig.TapAt(rims[i].Point);
        rig.Seconds(0.3f);
    }

    private static Sprite? OnLeftWheel(GameController gc) => gc.leftTyreImage!.GetComponent<SpriteRenderer>()!.Sprite;

    [Fact]
    public void A_locked_rim_stays_locked_when_its_video_is_closed_goes_on_when_watched_and_is_free_after_a_restart()
    {
        var key = Locked + "_unlocked";
        var rig = AtTheCoupe();
        var gc = ToTheRims(rig);
        var item = RimPicture(gc, 2).Transform.Parent!.GameObject.GetComponent<rewardedVideoItem>()!;
        Assert.Equal(Locked, item.GameObject.Name);

        // Closed before it pays: the wheels, the lock and the done button stay as they were.
        TapRim(rig, gc, 2);
        Assert.True(rig.Shows("close ad"), "no video came for the locked rim");
        rig.Tap("close ad");
        rig.Seconds(1.5f);
        Assert.True(item.isItemLocked);
        Assert.NotSame(RimPicture(gc, 2).Sprite, OnLeftWheel(gc));
        Assert.False(gc.rimsDoneBtn!.GameObject.ActiveInHierarchy);
        Assert.Equal(0, Prefs.GetInt(key));

        // Watched to the end: unlocked, stored, and on both wheels.
        TapRim(rig, gc, 2);
        Assert.True(rig.Shows("close ad"), "no video came the second time");
        rig.Seconds((float)Gleamworks.Services.Ads.FullScreenAd.RewardSeconds + 0.5f);
        rig.Tap("close ad");
        rig.Settle(2.5f);
        Assert.False(item.isItemLocked);
        Assert.Equal(1, Prefs.GetInt(key));
        Assert.Same(RimPicture(gc, 2).Sprite, OnLeftWheel(gc));
        Assert.Same(RimPicture(gc, 2).Sprite, gc.rightTyreImage!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(gc.rimsDoneBtn!.GameObject.ActiveInHierarchy);

        rig = rig.Restart();
        using (rig)
        {
            rig.ReachLevel();
            rig.Settle(2);
            gc = ToTheRims(rig);
            TapRim(rig, gc, 2);
            // Free now: no video, no badge, on the wheels at once.
            Assert.False(rig.Shows("close ad"), "an unlocked rim asked for a video again");
            rig.Settle(1.5f);
            Assert.Same(RimPicture(gc, 2).Sprite, OnLeftWheel(gc));
            Assert.False(RimPicture(gc, 2).Transform.Parent!.GameObject.GetComponent<rewardedVideoItem>()!.videoIcon!.ActiveSelf);
            Assert.Empty(rig.SceneFaults);
        }
    }
}
