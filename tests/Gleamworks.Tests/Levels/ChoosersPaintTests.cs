/*
 * Checks what happens when the paint gun is changed in the middle of the vintage car's painting
 * step. Painting wires a GameController with a tool, guns, sprays, sprites and panels on top of a
 * ShellRig, which a test must create first. The tests then press options through multiColorsBtnFun
 * and paintColorsSelectionPanelFun and step time, because a change is spread out: the drag is held
 * at the press, the paint is wiped and the layer swapped at half a second, and the drag returns
 * just after one second. The locked third gun goes through a rewarded video before any of this
 * starts.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Services.Ads;
using Gleamworks.Tests.Shell;
using Xunit;

namespace Gleamworks.Tests.Levels;

public sealed class ChoosersPaintTests
{
    /// <summary>The vintage car's painting step under way: the red spray out, the colour panel and three guns, the last locked.</summary>
    private sealed class Painting
    {
        public readonly ChoosersRig R;
        public readonly DragMyTool2D Tool;
        public readonly Button Simple, Colours;
        public readonly Transform Backup;

        public GameController Gc => R.Gc;

        public Painting(ShellRig shell)
        {
            R = new ChoosersRig(shell, g => g.Level_7 = true);
            // Must come before Bay.Tool, which wires the new tool to whichever controller was
            // named last on this thread.
            Bay.Building(Gc);
            Tool = Bay.Tool("paint gun");
            // Bay.Tool hands the tool over switched off and below the screen, so it is brought out
            // here. Its x of 0 is the resting place the first test expects it to return to after a
            // change.
            Tool.GameObject.SetActive(true);
            Tool.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
            Gc.paintingTool = Tool;
            var coat = new GameObject("colour coat").Transform;
            // Kept inactive beside the live stamps parent. When the painting starts over, the live
            // parent is destroyed and its replacement must hang under this same coat object.
            Backup = new GameObject("paint stamps backup", coat).Transform;
            Backup.GameObject.SetActive(false);
            Tool.clonesParentObj_backup = Backup;
            Tool.clonesParentObj = new GameObject("paint stamps", coat).Transform;
            Tool.progressionObject_filler = R.Filled("tool bar", 0f);
            Tool.objectToActiveTrue = [.. Tool.collidersOBJ];

            Gc.simpleRedColorSpray = new GameObject("red gun", Tool.Transform).Transform;
            Gc.RedcolorSprayParticles = new GameObject("red spray", Tool.Transform).AddComponent<ParticleSystem>();
            Tool.toolParticles = Gc.RedcolorSprayParticles;
            // Guns, sprays, sprites, buttons and outlines are parallel arrays of three: index i is
            // the same gun in each, and is the number passed to multiColorsBtnFun.
            Gc.multiColorsGun = [.. Enumerable.Range(0, 3).Select(i => Off(new GameObject($"colour gun {i}", Tool.Transform)).Transform)];
            Gc.colorSprayParticles = [.. Enumerable.Range(0, 3).Select(i => Off(new GameObject($"colour spray {i}", Tool.Transform)).AddComponent<ParticleSystem>())];
            Gc.color_layer = new GameObject("color_layer").AddComponent(new SpriteRenderer { Sprite = ShellFixture.Sprite("red") });
            Gc.multiColorSprites = [.. Enumerable.Range(0, 3).Select(i => ShellFixture.Sprite($"colour {i}"))];

            Gc.colorsPanelSelection = R.Panel("colorsPanelSelection");
            // -441 is the height of a panel that is up; the colour panel goes down to -1016 when
            // the guns' panel replaces it.
            Gc.colorsPanelSelection.AnchoredPosition = new Vector2(0, -441);
            Simple = Option(Gc.colorsPanelSelection, GameController.SimpleColorOption);
            Colours = Option(Gc.colorsPanelSelection, "vintage colour guns option");
            Gc.multiColorsPanelSelection = R.Panel("multiColorsPanelSelection");
            // Down until the colour option brings it up: the guns' locks have not read their unlocks yet.
            Gc.multiColorsPanelSelection.GameObject.SetActive(false);
            Gc.multiColorsGun_btns = [.. Enumerable.Range(0, 3).Select(i => Option(Gc.multiColorsPanelSelection, $"vintage gun {i}", locked: i == 2))];
            Gc.multiColorsSelectionOutline = [.. Enumerable.Range(0, 3).Select(i => Off(GameObject.CreateUI($"gun outline {i}", R.U)))];

            Gc.generalProgressFiller = R.Bar;
            Gc.diffValue = 0.25f;
            Gc.isTaskComplete_forUpdate = false;
            shell.Frames(2);
        }

        /// <summary>
        /// Returns the object it switches off, so it can be used inside the collection expressions
        /// above.
        /// </summary>
        private static GameObject Off(GameObject o)
        {
            o.SetActive(false);
            return o;
        }

        /// <summary>
        /// A locked option differs only by its rewardedVideoItem. The object's name matters too: it
        /// appears in the logged event and in the key that stores the unlock.
        /// </summary>
        private Button Option(Transform panel, string name, bool locked = false)
        {
            var go = GameObject.CreateUI(name, panel);
            go.AddComponent<Image>();
            if (locked) go.AddComponent(new rewardedVideoItem { videoIcon = GameObject.CreateUI("video icon", go.Transform) });
            return go.AddComponent<Button>();
        }

        /// <summary>Half the car painted: stamps under the clone parent and the bar at half.</summary>
        public void PaintHalf()
        {
            // Uses the tool's parent of the moment, since starting over replaces it. The amount
            // and the bar are set to the same value so that the bar has nothing left to catch up
            // with.
            for (var s = 0; s < 6; s++) new GameObject($"stamp {s}", Tool.clonesParentObj!);
            Gc.currentFillingAmount = 0.5f;
            R.Bar.FillAmount = 0.5f;
        }

        /// <summary>
        /// Counts under the tool's current parent, so after a restart it reads the replacement and
        /// not the destroyed one.
        /// </summary>
        public int Stamps => Tool.clonesParentObj!.ChildCount;
    }

    [Fact]
    public void Changing_guns_midway_wipes_the_paint_at_half_a_second_and_gives_the_drag_back_in_the_new_colour_at_just_over_a_second()
    {
        using var shell = new ShellRig();
        var p = new Painting(shell);
        var g = p.Gc;
        g.multiColorsBtnFun(1);
        // Lets the first change finish. Paint laid any earlier could be wiped by that change's own
        // half-second step.
        p.R.Seconds(1.2f);
        p.PaintHalf();

        g.multiColorsBtnFun(2); // the locked gun: its video cannot be had here, so nothing changes
        Assert.Equal(6, p.Stamps);
        Assert.False(g.restrict2DDragMovement);
        Assert.Equal((1, 1), (g.gunIndex, g.multiColorParent_index));

        g.multiColorsBtnFun(0);
        Assert.True(g.restrict2DDragMovement);
        Assert.True(g.multiColorsSelectionOutline[0]!.ActiveSelf);
        Assert.False(g.multiColorsSelectionOutline[1]!.ActiveSelf);
        // Just before the half-second mark: the outline has already moved to gun 0, but the paint
        // and the layer still belong to gun 1.
        p.R.Seconds(0.45f);
        Assert.Equal(6, p.Stamps);
        Assert.Same(g.multiColorSprites[1], g.color_layer!.Sprite);
        p.R.Seconds(0.1f); // 0.55 s: the layer has swapped, the paint is gone, the spray is away to the left
        Assert.Equal(0, p.Stamps);
        Assert.Equal((0f, 0f), (g.currentFillingAmount, p.R.Bar.FillAmount));
        Assert.Same(g.multiColorSprites[0], g.color_layer.Sprite);
        Assert.False(g.multiColorsGun[1]!.GameObject.ActiveSelf);
        p.R.Seconds(0.45f); // 1.0 s: coming back from the right
        Assert.True(g.restrict2DDragMovement);
        Assert.True(p.Tool.Transform.LocalPosition.X > 0f);
        // 1.1 s after the press, the first moment checked at which the drag must be free again.
        p.R.Seconds(0.1f);
        Assert.False(g.restrict2DDragMovement);
        Assert.False(g.isTaskComplete_forUpdate);
        Assert.Equal(0f, p.Tool.Transform.LocalPosition.X, 3);
        Assert.Same(g.colorSprayParticles[0], p.Tool.toolParticles);
        Assert.True(g.multiColorsGun[0]!.GameObject.ActiveSelf);
        Assert.Equal(0, g.gunIndex);

        // The applied gun again: nothing at all, the painting is kept.
        p.PaintHalf();
        g.multiColorsBtnFun(0);
        // Long enough to pass the half-second mark, where a change would have wiped the six
        // stamps.
        p.R.Seconds(0.6f);
        Assert.Equal(6, p.Stamps);
        Assert.False(g.restrict2DDragMovement);
    }

    [Fact]
    public void The_colour_option_brings_the_guns_panel_up_with_the_first_gun_once_and_the_plain_red_option_does_nothing()
    {
        using var shell = new ShellRig();
        var p = new Painting(shell);
        var g = p.Gc;
        // The plain option must log nothing, so the event count is compared across its press.
        var before = p.R.Events().Count;
        g.paintColorsSelectionPanelFun(p.Simple);
        Assert.Equal(before, p.R.Events().Count);
        Assert.False(g.restrict2DDragMovement);
        Assert.Null(g.colorParent);

        g.paintColorsSelectionPanelFun(p.Colours);
        Assert.Same(p.Colours, g.colorParent);
        // The option applies gun 0 by itself; no gun button has been pressed.
        Assert.True(g.multiColorsSelectionOutline[0]!.ActiveSelf);
        Assert.True(g.multiColorsPanelSelection!.GameObject.ActiveSelf);
        p.R.Seconds(0.1f);
        g.paintColorsSelectionPanelFun(p.Colours); // pressed again while the panels swap
        // 0.6 s after the first press the panels have traded places, and the second press has not
        // sent another Start event.
        p.R.Seconds(0.5f);
        Assert.Equal(-1016f, g.colorsPanelSelection!.AnchoredPosition.Y, 1);
        Assert.Equal(-441f, g.multiColorsPanelSelection.AnchoredPosition.Y, 1);
        Assert.Single(p.R.Events(), e => e == ChoosersRig.Event("multi_sprays_selection", "Start"));
        p.R.Seconds(0.5f);
        Assert.False(g.restrict2DDragMovement);
        Assert.Same(g.colorSprayParticles[0], p.Tool.toolParticles);
        Assert.False(g.simpleRedColorSpray!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_locked_gun_with_a_video_ready_starts_the_painting_over_before_the_video_and_without_one_keeps_it(bool ads)
    {
        using var shell = new ShellRig(ads: ads);
        var p = new Painting(shell);
        var g = p.Gc;
        // Held separately because the tool gets a new parent when a video is ready, and the old
        // one must then be found destroyed.
        var painted = p.Tool.clonesParentObj!;
        p.PaintHalf();
        p.Tool.progressionObject_filler!.FillAmount = 0.5f;

        g.multiColorsBtnFun(2);
        // The request is named and logged whether or not a video is ready; only the paint and the
        // amounts depend on that.
        Assert.Equal("rewardedVideoForMultiColorSpray", dontDestroyCanvas.rewardedString);
        Assert.Contains(ChoosersRig.Event("multi_colors_panel", "vintage gun 2_rewardedVideo"), p.R.Events());
        Assert.Equal(ads, painted.IsDestroyed);
        Assert.Equal(ads ? 0 : 6, p.Stamps);
        Assert.Equal(ads ? 0f : 0.5f, g.currentFillingAmount);
        Assert.Equal(ads ? 0f : 0.5f, p.Tool.progressionObject_filler.FillAmount);
        // The outline does not move at the press, since the gun has not been earned yet.
        Assert.False(g.multiColorsSelectionOutline[2]!.ActiveSelf);
        if (!ads) return;

        Assert.Same(p.Backup.Parent, p.Tool.clonesParentObj!.Parent);
        p.R.Shell.Frames(2);
        var screen = LocalAdServices.Current.FullScreen!;
        // 31 s on screen is enough to earn the reward, whereas the last test closes after 1 s and
        // gets nothing. The gun change starts only after the close, hence the further 1.2 s.
        shell.Runtime.RunUntil(() => screen.Elapsed >= 31, 60 * 60);
        Assert.True(screen.Close());
        p.R.Seconds(1.2f);
        Assert.Equal(2, g.gunIndex);
        Assert.Same(g.multiColorSprites[2], g.color_layer!.Sprite);
        Assert.Same(g.colorSprayParticles[2], p.Tool.toolParticles);
        Assert.Equal(1, Prefs.GetInt("vintage gun 2_unlocked"));
    }

    [Fact]
    public void Once_the_painting_is_done_a_gun_press_changes_nothing_and_a_change_under_way_cannot_finish_it_in_the_old_colour()
    {
        using var shell = new ShellRig();
        var p = new Painting(shell);
        var g = p.Gc;
        // With these two values a full amount completes the step within the 0.2 s waited further
        // down.
        g.diffValue = -1f;
        g.fillerSpeedWhenDiffNegative = 100f;

        // A gun pressed as the bar was about to pass: the change runs, the old colour does not complete.
        g.currentFillingAmount = 1f;
        p.R.Bar.FillAmount = 0.89f;
        g.multiColorsBtnFun(1);
        // Still before the half-second wipe, so the amount has not been reset yet: it is the
        // running change that holds the completion back.
        p.R.Seconds(0.3f);
        Assert.False(g.IsFinished(p.Tool));
        // By 1.3 s the change is over and its wipe has emptied the bar, so the amount has to be
        // filled again below.
        p.R.Seconds(1f);
        Assert.Equal(1, g.gunIndex);

        // Painted to the end in the new colour.
        g.currentFillingAmount = 1f;
        p.R.Seconds(0.2f);
        Assert.True(g.IsFinished(p.Tool));
        // Puts six stamps down after the completion, as evidence: a change started by the next
        // press would remove them.
        p.PaintHalf();
        g.multiColorsBtnFun(0);
        // A change would wipe the paint half a second after the press; the gun leaves with its stamps a second
        // after the completion.
        p.R.Seconds(0.6f);
        Assert.Equal(6, p.Stamps);
        // 1.2 s after the press a change would also have finished, so the gun and the layer sprite
        // are checked only now.
        p.R.Seconds(0.6f);
        Assert.Equal(1, g.gunIndex);
        Assert.Same(g.multiColorSprites[1], g.color_layer!.Sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_food_trucks_variant_follows_the_gun_applied_and_a_locked_gun_left_unwatched_changes_nothing(bool ads)
    {
        using var shell = new ShellRig(ads: ads);
        var p = new Painting(shell);
        var g = p.Gc;
        // The link goes both ways: the truck knows its controller here, and the controller is
        // given the truck below.
        var truck = new GameObject("FoodTruck").AddComponent(new GameController_Lvl11 { GameController_OBJ = g });
        GameObject?[] Variants(string name) => [.. Enumerable.Range(0, 3).Select(i => (GameObject?)new GameObject($"{name} {i}"))];
        (truck.cuttingWindows, truck.truckBackSide, truck.truckBackSide_Doors) = (Variants("cut-out"), Variants("back"), Variants("doors"));
        g.FoodTruckLvl_GC = truck;
        bool[] Shown() => [.. truck.truckBackSide.Concat(truck.truckBackSide_Doors).Concat(truck.cuttingWindows).Select(o => o!.ActiveSelf)];
        // Shown lists three groups of three flags, so i % 3 is the variant of entry i. Only(1) is
        // true at 1, 4 and 7: the back, the doors and the cut-out of variant 1.
        bool[] Only(int v) => [.. Enumerable.Range(0, 9).Select(i => i % 3 == v)];

        g.multiColorsBtnFun(1);
        // The variant follows at the press itself, before the timed part of the change has run.
        Assert.Equal(Only(1), Shown());
        p.R.Seconds(1.2f);

        g.multiColorsBtnFun(2); // locked: no video to be had, or one that is closed before it pays
        if (ads)
        {
            shell.Frames(2);
            var screen = LocalAdServices.Current.FullScreen!;
            shell.Runtime.RunUntil(() => screen.Elapsed >= 1, 600);
            Assert.True(screen.Close());
        }
        // Waits as long as a full change takes, so that one started by mistake would show in the
        // checks below.
        p.R.Seconds(1.2f);
        Assert.Equal(Only(1), Shown());
        Assert.Equal(1, g.multiColorParent_index);
        Assert.Equal(1, truck.Variant);
        if (!ads) return;

        // The same locked gun again, this time watched for 31 s, so all three groups move to
        // variant 2.
        g.multiColorsBtnFun(2);
        shell.Frames(2);
        var watched = LocalAdServices.Current.FullScreen!;
        shell.Runtime.RunUntil(() => watched.Elapsed >= 31, 60 * 60);
        Assert.True(watched.Close());
        p.R.Seconds(1.2f);
        Assert.Equal(Only(2), Shown());
        Assert.Equal(2, truck.Variant);
    }
}
