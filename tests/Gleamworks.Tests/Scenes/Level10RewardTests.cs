using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels;
using Gleamworks.Tests.ShellScenes;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>The estate's locked rims through the game's own shell: no video to be had, the video closed and watched, and after a restart.</summary>
public sealed class Level10RewardTests
{
    private const string Locked = "Level10_Rim3";

    private static GameRig AtTheEstate(string? services = null)
    {
        var data = GameRig.DataAtLevel(Level10.SceneName, "gleam-l10-rims-");
        if (services is not null) File.WriteAllText(Path.Combine(data, "services.json"), services);
        var rig = new GameRig(data);
        rig.ReachLevel();
        Assert.Equal(Level10.SceneName, rig.ActiveScene);
        rig.Settle(2);
        return rig;
    }

    // Straight to the rims, as the dryer's end brings them; the pick is the player's.
    private static GameController ToTheRims(GameRig rig)
    {
        var gc = GameController.instance!;
        gc.dryerFunctionalityDoneFor_InteriorLevel();
        for (var t = 0f; t < 10 && !(gc.rimsPanel!.GameObject.ActiveInHierarchy && gc.rimsPanel.AnchoredPosition.Y < -440f); t += 0.25f) rig.Settle(0.25f);
        rig.Settle(1.5f);
        Assert.True(gc.rimsPanel!.GameObject.ActiveInHierarchy, "the rims panel never came");
        return gc;
    }

    private static Image RimPicture(GameController gc, int i) => gc.rimsBtns[i]!.GameObject.GetComponent<Image>()!;

    private static void TapRim(GameRig rig, GameController gc, int i)
    {
        rig.TapAt(rig.Targets().Where(t => t.Name == "picture").OrderBy(t => t.Point.X).ToArray()[i].Point);
        rig.Seconds(0.3f);
    }

    private static Sprite? OnLeftWheel(GameController gc) => gc.leftTyreImage!.GetComponent<SpriteRenderer>()!.Sprite;

    [Fact]
    public void A_locked_rim_stays_locked_when_its_video_is_closed_goes_on_when_watched_and_is_free_after_a_restart()
    {
        var key = Locked + "_unlocked";
        var rig = AtTheEstate();
        var gc = ToTheRims(rig);
        var item = RimPicture(gc, 2).Transform.Parent!.GameObject.GetComponent<rewardedVideoItem>()!;
        Assert.Equal(Locked, item.GameObject.Name);

        TapRim(rig, gc, 2);
        Assert.True(rig.Shows("close ad"), "no video came for the locked rim");
        rig.Tap("close ad");
        rig.Seconds(1.5f);
        Assert.True(item.isItemLocked);
        Assert.NotSame(RimPicture(gc, 2).Sprite, OnLeftWheel(gc));
        Assert.Equal(0, Prefs.GetInt(key));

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
            Assert.False(rig.Shows("close ad"), "an unlocked rim asked for a video again");
            rig.Settle(1.5f);
            Assert.Same(RimPicture(gc, 2).Sprite, OnLeftWheel(gc));
            Assert.Empty(rig.SceneFaults);
        }
    }

    [Fact]
    public void Without_a_video_to_be_had_a_locked_rim_stays_locked_and_a_free_one_still_goes_on()
    {
        using var rig = AtTheEstate("""{ "ads": { "admob": { "rewarded": false }, "applovin": { "rewarded": false } } }""");
        var gc = ToTheRims(rig);
        var item = RimPicture(gc, 3).Transform.Parent!.GameObject.GetComponent<rewardedVideoItem>()!;
        TapRim(rig, gc, 3);
        rig.Settle(2f);
        if (rig.Shows("close ad")) rig.Tap("close ad");
        rig.Settle(1f);
        Assert.True(item.isItemLocked);
        Assert.NotSame(RimPicture(gc, 3).Sprite, OnLeftWheel(gc));
        Assert.Equal(0, Prefs.GetInt("Level10_Rim4_unlocked"));

        TapRim(rig, gc, 1);
        rig.Settle(2f);
        Assert.Same(RimPicture(gc, 1).Sprite, OnLeftWheel(gc));
        Assert.Empty(rig.SceneFaults);
    }
}
