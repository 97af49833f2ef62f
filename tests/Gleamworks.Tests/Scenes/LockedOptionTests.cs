using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels;
using Gleamworks.Tests.ShellScenes;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>
/// The locked options of the early levels through the game's own shell: with no video to show the option stays
/// locked and nothing of it goes on, while a free one still does; the sports car's sticker and the coupe's HARD
/// gun, closed early, watched and after a restart.
/// </summary>
public sealed class LockedOptionTests
{
    /// <summary>A level's chooser with a locked option: how it is reached, pressed, and what shows it is on.</summary>
    private sealed record Case(
        string Scene,
        Action<GameRig, GameController> ToChooser,
        string LockedKey,
        Action<GameRig> TapLocked,
        Func<GameController, bool> LockedOn,
        Action<GameRig>? TapFree = null,
        Func<GameController, bool>? FreeOn = null,
        Func<GameController, bool>? DoneShown = null);

    private static Image RimPicture(GameController gc, int i) => gc.rimsBtns[i]!.GameObject.GetComponent<Image>()!;

    private static Sprite? OnLeftWheel(GameController gc) => gc.leftTyreImage!.GetComponent<SpriteRenderer>()!.Sprite;

    // The coupe's rims carry their buttons on their pictures; the first row shows left to right.
    private static Action<GameRig> TapRim(int i) => rig =>
        rig.TapAt(rig.Targets().Where(t => t.Name.EndsWith("picture", StringComparison.Ordinal)).OrderBy(t => t.Point.X).ToArray()[i].Point);

    private static void Wait(GameRig rig, Func<bool> shown, string what)
    {
        for (var t = 0f; t < 10 && !shown(); t += 0.25f) rig.Settle(0.25f);
        Assert.True(shown(), $"{what} never came");
        rig.Settle(1.2f);
    }

    /// <summary>The coupe's pressure panel: its HARD gun is behind a video, as on every level that has the panel.</summary>
    private const string CoupeGuns = "coupe's water guns";

    public static readonly TheoryData<string> Levels = [Level02.SceneName, CoupeGuns, Level04.SceneName, Level06.SceneName, Level07.SceneName];

    /// <summary>The choosers whose locked option is closed early, then watched, then found free after a restart.</summary>
    public static readonly TheoryData<string> Watched = [Level06.SceneName, CoupeGuns];

    private static readonly Dictionary<string, Case> Cases = new()
    {
        [Level02.SceneName] = new(Level02.SceneName,
            (rig, gc) =>
            {
                gc.transitionTheScreenFromWashingToRimsChange();
                Wait(rig, () => gc.rimsPanel!.GameObject.ActiveInHierarchy, "the rims panel");
            },
            "Level2 rim 3", TapRim(2), gc => OnLeftWheel(gc) == RimPicture(gc, 2).Sprite,
            TapRim(1), gc => OnLeftWheel(gc) == RimPicture(gc, 1).Sprite),
        [CoupeGuns] = new(Level02.SceneName,
            (rig, gc) => Wait(rig, () => rig.Shows("Level2 water gun hard"), "the pressure panel"),
            "Level2 water gun hard", rig => rig.Tap("Level2 water gun hard"), gc => gc.waterGunsOptions_highliters[2]!.ActiveSelf,
            rig => rig.Tap("Level2 water gun medium"), gc => gc.waterGunsOptions_highliters[1]!.ActiveSelf),
        [Level04.SceneName] = new(Level04.SceneName,
            (rig, gc) =>
            {
                gc.HammerFunctionalityDone();
                Wait(rig, () => rig.Shows("Level4_WindowMesh"), "the windows' panel");
            },
            "Level4_WindowMesh", rig => rig.Tap("Level4_WindowMesh"),
            gc => gc.changedWindScreen!.Sprite == gc.windScreenSprites[3] && gc.changedWindScreen.FillAmount > 0f,
            rig => rig.Tap("Level4_WindowClear"),
            gc => gc.changedWindScreen!.Sprite == gc.windScreenSprites[0] && gc.changedWindScreen.FillAmount > 0f),
        [Level06.SceneName] = new(Level06.SceneName,
            (rig, gc) =>
            {
                // The sticker screen only switches its panel on where it stands.
                gc.stickerPanel!.GameObject.SetActive(true);
                Wait(rig, () => rig.Shows("lvl6 sticker star"), "the sticker panel");
            },
            "lvl6 sticker star", rig => rig.Tap("lvl6 sticker star"), gc => gc.stickers[2]!.ActiveSelf,
            rig => rig.Tap("lvl6 sticker bolt"), gc => gc.stickers[0]!.ActiveSelf, gc => gc.doneBtn_stickerPanel!.GameObject.ActiveSelf),
        [Level07.SceneName] = new(Level07.SceneName,
            (rig, gc) =>
            {
                // The sponge's end brings the colour panel up and the paint gun in.
                gc.stopSpunchToolWorking();
                Wait(rig, () => rig.Shows("Level7 colour guns"), "the colour panel");
            },
            "Level7 colour guns", rig => rig.Tap("Level7 colour guns"), gc => gc.multiColorsPanelSelection!.GameObject.ActiveSelf),
    };

    /// <summary>From the level's start to its first tool taken up, with the data folder the level opens on.</summary>
    private static GameController Start(GameRig rig, string scene)
    {
        rig.ReachLevel();
        Assert.Equal(scene, rig.ActiveScene);
        return rig.StartTheJob();
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void With_no_video_to_show_a_locked_option_stays_locked_and_a_free_one_still_goes_on(string chooser)
    {
        var c = Cases[chooser];
        var scene = c.Scene;
        var data = GameRig.DataAtLevel(scene, "gleamworks-novideo-");
        File.WriteAllText(Path.Combine(data, "services.json"),
            """{ "ads": { "admob": { "rewarded": false }, "applovin": { "rewarded": false } } }""");
        using (var rig = new GameRig(data))
        {
            var gc = Start(rig, scene);
            c.ToChooser(rig, gc);
            c.TapLocked(rig);
            rig.Seconds(0.5f);
            Assert.False(rig.Shows("close ad"), "a video came though the networks hold none");
            rig.Settle(2f);
            Assert.Equal(0, Prefs.GetInt(c.LockedKey + "_unlocked"));
            Assert.False(c.LockedOn(gc), "the locked option went on without its video");
            var item = rig.Runtime.Roots.SelectMany(r => r.GetComponentsInChildren<rewardedVideoItem>(includeInactive: true))
                .Single(i => i.GameObject.Name == c.LockedKey);
            Assert.True(item.isItemLocked);
            if (c.TapFree is not null)
            {
                c.TapFree(rig);
                rig.Settle(1.5f);
                Assert.True(c.FreeOn!(gc), "a free option did not go on after the locked one was refused");
            }
            Assert.Empty(rig.SceneFaults);
        }
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [MemberData(nameof(Watched))]
    public void A_locked_option_stays_locked_when_its_video_is_closed_goes_on_when_watched_and_is_free_after_a_restart(string chooser)
    {
        var c = Cases[chooser];
        var key = c.LockedKey + "_unlocked";
        var data = GameRig.DataAtLevel(c.Scene, "gleamworks-watched-");
        var rig = new GameRig(data);
        var gc = Start(rig, c.Scene);
        c.ToChooser(rig, gc);

        // Closed before it pays: nothing goes on and the lock stays.
        c.TapLocked(rig);
        rig.Seconds(0.5f);
        Assert.True(rig.Shows("close ad"), "no video came for the locked option");
        rig.Tap("close ad");
        rig.Seconds(1.5f);
        Assert.Equal(0, Prefs.GetInt(key));
        Assert.False(c.LockedOn(gc));
        if (c.DoneShown is not null) Assert.False(c.DoneShown(gc), "the done button came for an option never given");

        // Watched to the end: on, stored.
        rig.WatchVideoFor(c.LockedKey);
        Assert.True(c.LockedOn(gc), "the watched option never went on");
        Assert.Equal(1, Prefs.GetInt(key));
        Assert.Empty(rig.SceneFaults);

        rig = rig.Restart();
        using (rig)
        {
            gc = Start(rig, c.Scene);
            c.ToChooser(rig, gc);
            c.TapLocked(rig);
            rig.Seconds(0.5f);
            // Free now: no video, and on the car at once.
            Assert.False(rig.Shows("close ad"), "an unlocked option asked for a video again");
            rig.Settle(1.5f);
            Assert.True(c.LockedOn(gc));
            Assert.Empty(rig.SceneFaults);
        }
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }
}
