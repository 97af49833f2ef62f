/*
 * Drives the running game through a GameRig to check the estate level's rim chooser and its
 * litter. Each test starts from AtTheEstate, which seeds a data folder and plays up to the level.
 * The rim tests then jump to the chooser with ToTheRims and compare the tapped rim's sprite with
 * the one on the left wheel. The litter test instead plays the intro and steers the raw pointer
 * frame by frame. Game time moves only when the rig settles or runs frames, so waits are polling
 * loops followed by asserts.
 */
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

/// <summary>
/// The estate through the game's own shell: its locked rims with no video to be had, the video closed and watched,
/// and after a restart; and its litter when a panel opens over it.
/// </summary>
public sealed class Level10RewardTests
{
    /// <summary>
    /// Rim names count from one while the rig's helpers take a zero-based index, so this rim is
    /// index 2. The stored preference key is this name plus "_unlocked".
    /// </summary>
    private const string Locked = "Level10_Rim3";

    /// <summary>
    /// The services text, when given, must be in the data folder before the GameRig is built on it.
    /// The caller owns the returned rig.
    /// </summary>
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
        // Polls in quarter-second steps for at most 10 seconds of game time, until the panel is
        // active and has moved below -440.
        for (var t = 0f; t < 10 && !(gc.rimsPanel!.GameObject.ActiveInHierarchy && gc.rimsPanel.AnchoredPosition.Y < -440f); t += 0.25f) rig.Settle(0.25f);
        rig.Settle(1.5f);
        Assert.True(gc.rimsPanel!.GameObject.ActiveInHierarchy, "the rims panel never came");
        return gc;
    }

    [Fact]
    public void A_locked_rim_stays_locked_when_its_video_is_closed_goes_on_when_watched_and_is_free_after_a_restart()
    {
        var key = Locked + "_unlocked";
        var rig = AtTheEstate();
        var gc = ToTheRims(rig);
        Assert.Equal(Locked, RimLock(gc, 2).GameObject.Name);

        // Closed before it pays: the wheels and the lock stay as they were.
        CloseVideoEarly(rig, gc, 2, key);

        // Watched to the end: unlocked, stored, and on both wheels.
        WatchVideo(rig, gc, 2, key);

        rig = rig.Restart();
        using (rig)
        {
            // The restarted game has to be brought to the level again, and the controller fetched
            // afresh, before the stored unlock can be seen at work.
            rig.ReachLevel();
            rig.Settle(2);
            gc = ToTheRims(rig);
            TapRim(rig, 2);
            Assert.False(rig.Shows("close ad"), "an unlocked rim asked for a video again");
            rig.Settle(1.5f);
            Assert.Same(RimPicture(gc, 2).Sprite, OnLeftWheel(gc));
            Assert.Empty(rig.SceneFaults);
        }
    }

    [Fact]
    public void Without_a_video_to_be_had_a_locked_rim_stays_locked_and_a_free_one_still_goes_on()
    {
        // Rewarded videos are turned off for both networks, so no fallback from one to the other
        // can pay for the rim.
        using var rig = AtTheEstate("""{ "ads": { "admob": { "rewarded": false }, "applovin": { "rewarded": false } } }""");
        var gc = ToTheRims(rig);
        var item = RimLock(gc, 3);
        TapRim(rig, 3);
        rig.Settle(2f);
        // Whatever closable screen the tap may have brought up is dismissed, so that it can't
        // cover the free rim tapped later.
        if (rig.Shows("close ad")) rig.Tap("close ad");
        rig.Settle(1f);
        Assert.True(item.isItemLocked);
        Assert.NotSame(RimPicture(gc, 3).Sprite, OnLeftWheel(gc));
        Assert.Equal(0, Prefs.GetInt("Level10_Rim4_unlocked"));

        TapRim(rig, 1);
        rig.Settle(2f);
        Assert.Same(RimPicture(gc, 1).Sprite, OnLeftWheel(gc));
        Assert.Empty(rig.SceneFaults);
    }

    [Fact]
    public void Litter_held_when_a_panel_opens_and_let_go_under_it_goes_home_and_is_taken_later()
    {
        using var rig = AtTheEstate();
        var gc = GameController.instance!;
        // The customer's intro is played; then the first wash's end sends the car out to the work bay.
        foreach (var button in new[] { gc.washItBtn!, gc.acceptBtn!.Transform.GetChild(0).GameObject })
        {
            for (var t = 0f; t < 8 && !button.ActiveInHierarchy; t += 0.25f) rig.Settle(0.25f);
            rig.Settle(1f);
            // Stage positions have their origin mid-screen with y upwards, taps start top left
            // with y downwards: a button at (100, -300) is tapped at (640, 1260).
            rig.TapAt(new System.Numerics.Vector2(540f + button.Transform.Position.X, 960f - button.Transform.Position.Y));
        }
        var gun = gc.washTool_initial!;
        for (var t = 0f; t < 12 && !gun.isToolWorkingStart; t += 0.25f) rig.Settle(0.25f);
        // Ends the first wash directly instead of rubbing the car, once the gun is armed.
        gc.startSoapFunctionality_afterInitialWashing();
        // A copy, because the level's own list shrinks as litter is binned; its count is the
        // baseline for the last check.
        var items = gc.dustbin_items_for_interiorLvl.ToList();
        for (var t = 0f; t < 20 && !items[0].colliderObj!.Enabled; t += 0.25f) rig.Settle(0.25f);
        rig.Settle(1.5f);
        Assert.True(items[0].colliderObj!.Enabled, "the litter never became free to pick up");

        var item = items[0];
        var home = item.Transform.Position;
        var cam = Camera.Main!;
        System.Numerics.Vector2 OnScreen(System.Numerics.Vector3 world)
        {
            var p = cam.WorldToScreenPoint(world);
            // Flips y, since the camera measures up from the bottom and the pointer down from the
            // top.
            return new(p.X, Screen.Height - p.Y);
        }
        var at = OnScreen(home);
        rig.Runtime.Pointer.Press(at.X, at.Y);
        rig.Runtime.RunFrames(1);
        for (var i = 1; i <= 6; i++)
        {
            // Six steps end 180 right and 150 up, exactly where the pointer is later released.
            rig.Runtime.Pointer.Move(at.X + 30 * i, at.Y - 25 * i);
            rig.Runtime.RunFrames(1);
        }
        Assert.True(item.isMouseDown, "the litter was not picked up");
        dontDestroyCanvas.instance!.settingsBtnFun();
        // These frames let the game react to the panel while the piece is still held; the release
        // must come after them.
        rig.Runtime.RunFrames(2);
        rig.Runtime.Pointer.Release(at.X + 180, at.Y - 150);
        rig.Runtime.RunFrames(2);
        dontDestroyCanvas.instance.closeSettingsBtnFun();
        rig.Settle(1.5f);
        Assert.False(item.isMouseDown);
        Assert.True(System.Numerics.Vector3.Distance(home, item.Transform.Position) < 0.01f, "litter let go under the panel did not go home");
        Assert.True(item.colliderObj!.Enabled && item.indicator!.ActiveSelf, "litter back home cannot be picked up again");

        // And it is picked up again and taken by the bin.
        var bin = OnScreen(new System.Numerics.Vector3(gc.dustbinObj!.GameObject.GetComponent<Gleamworks.Engine.Physics.BoxCollider2D>()!.Bounds.Center, 0f));
        rig.Runtime.Pointer.Press(at.X, at.Y);
        rig.Runtime.RunFrames(1);
        for (var i = 1; i <= 12; i++)
        {
            // Twelve even steps, the sixth halfway and the last on the bin's centre, give the game
            // a frame at each point of the drag.
            var p = System.Numerics.Vector2.Lerp(at, bin, i / 12f);
            rig.Runtime.Pointer.Move(p.X, p.Y);
            rig.Runtime.RunFrames(1);
        }
        rig.Runtime.Pointer.Release(bin.X, bin.Y);
        rig.Settle(1f);
        Assert.False(item.Alive(), "the bin did not take the litter");
        Assert.Equal(items.Count - 1, gc.dustbin_items_for_interiorLvl.Count);
        Assert.Empty(rig.SceneFaults);
    }
}
