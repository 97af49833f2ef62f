/*
 * Drives the shell's small screens: level selection, locked items, the coin overlay and a
 * first-visit fade. Each test builds its own ShellRig, calls the button handlers directly and then
 * steps frames or seconds, since the screens do part of their work on later frames. Progress,
 * sound and unlock state pass through Prefs, so the tests seed and read back the same keys the
 * screens use. A test of the level selection must call RegisterLevelSelection before Open, which
 * presses the canvas's button and returns the screen that came up.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Xunit;

namespace Gleamworks.Tests.Shell;

public sealed class SmallScreenTests
{
    // The level selection's resource: sixteen buttons in table order, a scroller and its intro.
    private static void RegisterLevelSelection(Runtime runtime) =>
        runtime.Resources.Register(dontDestroyCanvas.LevelSelectionResource, () =>
        {
            // The root is switched off before components are added, so LevelSelection has its
            // levels, scroller and content assigned before it can become active.
            var root = GameObject.CreateUI("LevelSelection");
            root.SetActive(false);
            var list = GameObject.CreateUI("content", root.Transform);
            var screen = root.AddComponent<LevelSelection>();
            // Buttons are named by table index, so a test can tell a button's identity from its
            // place among its siblings.
            screen.levels = [.. Enumerable.Range(0, 16).Select(t => GameObject.CreateUI("level" + t, list.Transform))];
            screen.scroller = list.AddComponent<ScrollRect>();
            // Starts disabled so that a test can see the moment the screen itself allows
            // scrolling.
            screen.scroller.Enabled = false;
            screen.content = list.AddComponent<Animator>();
            return root;
        });

    private static LevelSelection Open(ShellRig rig)
    {
        // The screen is looked up a frame after the press; if none came up, the caller gets null
        // despite the return type and fails on first use.
        rig.Canvas.levelSelectionBtnFun();
        rig.Frames(1);
        return rig.Canvas.GetComponentInChildren<LevelSelection>()!;
    }

    [Fact]
    public void The_level_selection_plays_its_intro_once_a_run_and_stands_in_level_order()
    {
        // Table indices 1 and 2 are swapped, so the second place on the screen must show level2.
        using var rig = new ShellRig(order: "0,2,1,3,4,5,6,7,8,9,10,11,12,13,14,15");
        RegisterLevelSelection(rig.Runtime);
        var first = Open(rig);
        Assert.Equal(["level0", "level2", "level1", "level3"], first.levels[0].Transform.Parent!.Children.Take(4).Select(c => c.Name));
        Assert.False(first.scroller.Enabled);
        rig.Seconds(2.1f);
        Assert.True(first.scroller.Enabled);
        first.backBtnFun();
        rig.Frames(1);
        Assert.Null(rig.Canvas.GetComponentInChildren<LevelSelection>());

        // The first screen object is gone by now, so the memory of the played intro has to live
        // outside it: scrolling is on after one frame, without the 2.1 seconds.
        var second = Open(rig);
        Assert.True(second.scroller.Enabled);
        Assert.False(second.content.Enabled);
    }

    [Fact]
    public void Picking_a_level_plays_its_table_entry_and_leaves_the_stored_position()
    {
        // Progress is stored before the canvas is created, so the canvas starts out with position
        // 2 and count 18.
        using var rig = new ShellRig(beforeCanvas: () =>
        {
            Prefs.SetInt(ShellKeys.CurrentLevel, 2);
            Prefs.SetInt(ShellKeys.TopLevel, 18);
        });
        RegisterLevelSelection(rig.Runtime);
        var screen = Open(rig);
        var from = rig.ActiveScene;
        screen.levelBtnFun(5);
        // A second pick while the first is still loading must be ignored: one event is logged and
        // level 5, not 7, becomes active.
        screen.levelBtnFun(7);
        Assert.Single(rig.StepEvents(), e => e.Contains("Level_Selection"));
        Assert.Contains(ShellRig.Nested("Level_Selection", from + "_5_Clicked"), rig.StepEvents());
        rig.Frames(2);
        Assert.Equal("Gleamworks_Level5 (AutoWash)", rig.ActiveScene);
        // The number comes from the stored count, 18 + 1 = 19, not from the picked index 5 or the
        // position 2.
        Assert.Equal("Level 19", rig.Canvas.LevelBoxNumber.Value);
        Assert.Equal(2, Prefs.GetInt(ShellKeys.CurrentLevel));
        Assert.False(rig.Canvas.isComeFromLevelSelection);
        rig.Seconds(0.2f);
        Assert.Null(rig.Canvas.GetComponentInChildren<LevelSelection>());
        // The finished pick advances from the stored position.
        rig.Canvas.updateLevelNumberFun();
        // 2 + 1 = 3; had the pick overwritten the position, this would be 6.
        Assert.Equal(3, Prefs.GetInt(ShellKeys.CurrentLevel));
    }

    /// <summary>
    /// The stored sound flag is inverted: 0 lets the unlock sound play and 1 silences it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Unlocking_an_item_unlocks_every_item_of_that_name_and_sounds_only_with_sound_on(int soundFlag, bool sounds)
    {
        using var rig = new ShellRig();
        var a = new GameObject("siren_blue").AddComponent<rewardedVideoItem>();
        var b = new GameObject("siren_blue").AddComponent<rewardedVideoItem>();
        a.videoIcon = new GameObject("badge");
        rig.Frames(1);
        Assert.True(a.isItemLocked && b.isItemLocked);
        Prefs.SetInt(ShellKeys.Sound, soundFlag);
        a.unlockedMyItemFun();
        Assert.False(a.isItemLocked);
        Assert.False(a.videoIcon.ActiveSelf);
        Assert.Equal(sounds, rig.Level!.Sound!.IsPlaying);
        // The key is the object's name plus "_unlocked", which is how an item created later under
        // the same name finds itself unlocked.
        Assert.Equal(1, Prefs.GetInt("siren_blue_unlocked"));
        var later = new GameObject("siren_blue").AddComponent<rewardedVideoItem>();
        rig.Frames(1);
        Assert.False(later.isItemLocked);
    }

    [Fact]
    public void A_second_coin_overlay_destroys_itself_and_a_burst_is_seventeen_coins()
    {
        using var rig = new ShellRig();
        OverLayCalling Overlay(string name)
        {
            var go = GameObject.CreateUI(name);
            // The references are set in the initializer, so they are in place before the overlay
            // joins its object.
            var overlay = new OverLayCalling
            {
                CoinsExample = go.AddComponent<IconBurst>(),
                CenterPoint = GameObject.CreateUI("center", go.Transform).RectTransform!,
                CenterPointspinWheel = GameObject.CreateUI("wheel", go.Transform).RectTransform!,
                CoinsTarget = rig.Canvas.bucksText.RectTransform,
                overlayCanvas = go.AddComponent(new Canvas { SortingOrder = 5 }),
            };
            return go.AddComponent(overlay);
        }
        var first = Overlay("overlay");
        var second = Overlay("overlay2");
        rig.Frames(1);
        Assert.Same(first, OverLayCalling.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        rig.Canvas.buyBucksBtn();
        rig.Frames(2);
        Assert.Equal(OverLayCalling.BucksCoins, first.CoinsExample.InFlight);

        // Beneath the settings panel while it is open, over everything again once it has gone.
        rig.Canvas.settingsBtnFun();
        Assert.True(first.overlayCanvas!.SortingOrder < rig.Canvas.GetComponent<Canvas>()!.SortingOrder);
        rig.Canvas.closeSettingsBtnFun();
        rig.Seconds(1.1f);
        // Back to the order 5 given in Overlay, once the panel has had 1.1 seconds to close.
        Assert.Equal(5, first.overlayCanvas.SortingOrder);
    }

    [Fact]
    public void The_first_visit_fades_its_group_in_and_later_visits_leave_it()
    {
        using var rig = new ShellRig();
        CanvasGroup Group()
        {
            var go = GameObject.CreateUI("group");
            var group = go.AddComponent<CanvasGroup>();
            go.AddComponent(new yellowCarFirstTimeEnter { canvas_group = group });
            return group;
        }
        var group = Group();
        rig.Frames(1);
        Assert.Equal(0f, group.Alpha);
        rig.Seconds(0.9f);
        Assert.Equal(1f, group.Alpha, 2);
        var later = Group();
        // Half is neither the start nor the end of the fade, so finding it unchanged shows that
        // the component left the group alone.
        later.Alpha = 0.5f;
        rig.Frames(2);
        Assert.Equal(0.5f, later.Alpha);
    }
}
