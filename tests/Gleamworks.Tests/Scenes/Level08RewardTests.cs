using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels;
using Gleamworks.Tests.ShellScenes;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>
/// The ambulance's locked fittings and sticker, asked for through the pointer in the real game: a video closed early
/// gives nothing and leaves the option locked, one watched to its end fits it and keeps it unlocked after a restart.
/// </summary>
public sealed class Level08RewardTests
{
    /// <summary>The locked option of each chooser in the order they come, and the items the chooser shows it among.</summary>
    private static readonly (string Option, Func<GameController, IReadOnlyList<Component?>> Items, int Index)[] Locked =
    [
        ("Level8_ToplightPanel", g => g.topLights, 2),
        ("Level8_BumperHazard", g => g.bumper_anim, 2),
        ("Level8_BrakelightsChevron", g => g.breakLights_anim, 2),
        ("Level8_StretcherFolding", g => g.strechers, 2),
        ("Level8_OxygenBag", g => g.oxygenCylinders, 2),
        ("Level8_FirstaidCabinet", g => g.firstAidKit, 2),
    ];

    private const string LockedSticker = "Level8_StickerStars";

    [Fact]
    public void Each_locked_fitting_and_the_sticker_come_with_their_videos_stay_locked_when_closed_and_are_free_after_a_restart()
    {
        var data = GameRig.DataAtLevel(Level08.SceneName, "gleamworks-ambulance-");
        var rig = new GameRig(data);
        rig.ReachLevel();
        Assert.Equal(Level08.SceneName, rig.ActiveScene);
        var gc = rig.StartTheJob();
        // The bay's sponge is done: the top lights' panel comes up, and the choosers follow one another.
        gc.stopSpunchToolWorking();

        // Closed before it pays, the video fits nothing and the lamp stays locked.
        var (firstOption, firstItems, _) = Locked[0];
        rig.CloseVideoEarly(firstOption);
        rig.Settle(1.5f);
        Assert.Equal(0, Prefs.GetInt(firstOption + "_unlocked"));
        Assert.All(firstItems(gc), item => Assert.False(item!.GameObject.ActiveSelf));
        Assert.False(gc.doneBtn_topLights!.GameObject.ActiveSelf);
        Assert.True(OptionChooser.LockOf(gc.topLightsBtns[2]!.GameObject) is not null, "a closed video unlocked the lamp");

        foreach (var (option, items, index) in Locked)
        {
            rig.WatchVideoFor(option);
            var shown = items(gc);
            Assert.True(shown[index]!.GameObject.ActiveSelf, $"{option} was not fitted");
            Assert.Single(shown, i => i!.GameObject.ActiveSelf);
            Assert.Equal(1, Prefs.GetInt(option + "_unlocked"));
            rig.Tap("done");
            // The panel leaves before the next one's done button could be mistaken for it.
            rig.Settle(1.5f);
        }

        // The van turns to its side: the sticker panel comes up.
        rig.Settle(3f);
        rig.WatchVideoFor(LockedSticker);
        var sticker = gc.stickers[2]!;
        Assert.True(sticker.ActiveSelf);
        rig.Seconds(1f);
        Assert.Equal(1f, sticker.GetComponent<Image>()!.FillAmount, 3);
        Assert.Equal(1, Prefs.GetInt(LockedSticker + "_unlocked"));
        Assert.Empty(rig.SceneFaults);

        rig = rig.Restart();
        using (rig)
        {
            rig.ReachLevel();
            Assert.Equal(Level08.SceneName, rig.ActiveScene);
            var options = rig.ShowLocks();
            foreach (var option in Locked.Select(l => l.Option).Append(LockedSticker))
            {
                Assert.False(options[option].isItemLocked, $"{option} is locked again");
                Assert.False(options[option].videoIcon!.ActiveSelf);
            }
            // The light bar chooser's locked bar was never asked for.
            Assert.True(options["Level8_LightBarLed"].isItemLocked);
        }
        GameRig.RemoveData(data);
    }
    [Fact]
    public void With_no_video_to_show_a_locked_fitting_stays_locked_and_the_chooser_goes_on()
    {
        var data = GameRig.DataAtLevel(Level08.SceneName, "gleamworks-ambulance-novideo-");
        File.WriteAllText(Path.Combine(data, "services.json"),
            """{ "ads": { "admob": { "rewarded": false }, "applovin": { "rewarded": false } } }""");
        using (var rig = new GameRig(data))
        {
            rig.ReachLevel();
            var gc = rig.StartTheJob();
            gc.stopSpunchToolWorking();

            var (option, items, _) = Locked[0];
            rig.WaitFor(option);
            rig.Settle(1.2f);
            rig.Tap(option);
            rig.Seconds(0.5f);
            Assert.False(rig.Shows("close ad"), "a video came though the networks hold none");
            rig.Settle(3f);
            Assert.Equal(0, Prefs.GetInt(option + "_unlocked"));
            Assert.All(items(gc), item => Assert.False(item!.GameObject.ActiveSelf));
            Assert.NotNull(OptionChooser.LockOf(gc.topLightsBtns[2]!.GameObject));
            // A free lamp still goes on, and its done opens the bumpers.
            rig.Tap("Level8_ToplightStrip");
            rig.Settle(1.5f);
            Assert.True(items(gc)[0]!.GameObject.ActiveSelf);
            rig.Tap("done");
            rig.Settle(1.5f);
            Assert.True(rig.Shows("Level8_BumperRubber"));
            Assert.Empty(rig.SceneFaults);
        }
        GameRig.RemoveData(data);
    }
}
