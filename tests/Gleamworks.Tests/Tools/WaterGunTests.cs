/*
 * Tests the water gun's three variations: the panel that offers them, free picks, picks unlocked
 * by a rewarded video, and resetting the wash. WaterGunRig adds the panel, sprays, highlights and
 * templates to a ToolRig and starts with gun 1 chosen and the step running. A pick swaps the gun's
 * parts at once and holds the drag while the gun slides out and back, whereas a locked gun first
 * waits for the canvas's reward callback. ToolSceneReferenceTests uses the same rig to check the
 * list of missing scene references.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Tools;
using Xunit;

namespace Gleamworks.Tests.Tools;

/// <summary>A water gun with its panel of three guns; the controller runs its step.</summary>
internal sealed class WaterGunRig : IDisposable
{
    public readonly ToolRig Rig;
    public readonly GameObject[] Buttons = new GameObject[3];
    public readonly GameObject[] Highlights = new GameObject[3];
    public readonly ParticleSystem[] Sprays = new ParticleSystem[3];
    public readonly GameObject[] Templates = new GameObject[3];
    public readonly RectTransform Panel;

    /// <summary>
    /// Takes the numbers of the locked guns, counted from 1: locked: 3 puts a rewardedVideoItem on
    /// Buttons[2]. With no arguments all three guns are free.
    /// </summary>
    public WaterGunRig(params int[] locked)
    {
        Rig = new ToolRig();
        var gun = Rig.Tool;
        Panel = GameObject.CreateUI("panel").RectTransform!;
        Panel.AnchoredPosition = new Vector2(0, -900);
        for (var i = 0; i < 3; i++)
        {
            // The button's name matters: unlocking water_gun_3 is stored in Prefs as
            // water_gun_3_unlocked.
            Buttons[i] = GameObject.CreateUI($"water_gun_{i + 1}", Panel);
            Highlights[i] = GameObject.CreateUI("highlight", Buttons[i].Transform);
            // Highlight and spray of the first gun alone are on, matching toolParticles and the
            // scale of 40 set below. The test of the chosen gun's button depends on that
            // agreement.
            Highlights[i].SetActive(i == 0);
            Sprays[i] = new GameObject($"spray_{i + 1}", gun.Transform).AddComponent(new ParticleSystem { PlayOnAwake = false });
            Sprays[i].GameObject.SetActive(i == 0);
            Templates[i] = new GameObject($"water_{i + 1}");
            Templates[i].SetActive(false);
            if (Array.IndexOf(locked, i + 1) >= 0) Buttons[i].AddComponent<rewardedVideoItem>();
        }
        gun.IsToolWithVariations = true;
        gun.VariationsPanel_WaterGun = Panel;
        gun.waterGunVariations = Sprays;
        gun.variationhighliters = Highlights;
        gun.toolParticles = Sprays[0];
        (gun.low_prefab, gun.medium_prefab, gun.hard_prefab) = (Templates[0], Templates[1], Templates[2]);
        gun.prefabScale = 40f;
        var g = Rig.Controller;
        g.Level_1 = true;
        g.waterTools = [gun];
        g.washTool = gun;
        // Picks are taken only while this is false; tests set it to true to stand for a step that
        // has ended.
        g.isTaskComplete_forUpdate = false; // the step runs
        Rig.Test.Frames(1);
    }

    public DragMyTool2D Gun => Rig.Tool;

    public void Dispose() => Rig.Dispose();
}

public class WaterGunTests
{
    [Fact]
    public void The_panel_makes_room_while_the_gun_is_held_and_takes_the_bottom_fifth_while_shown()
    {
        using var w = new WaterGunRig();
        w.Gun.show_waterVariationsPanel();
        Assert.Equal(0.2f, w.Gun.minRestrictArea);
        // The slide takes a second, so 61 frames see it finished. The panel travels between -900,
        // off the bottom, and -441.
        w.Rig.Test.Frames(61);
        Assert.Equal(-441f, w.Panel.AnchoredPosition.Y, 2);

        w.Rig.Down(0, 0);
        // The room for dragging is freed with the press itself, while the panel is switched off
        // only after it has slid away.
        Assert.Equal(0f, w.Gun.minRestrictArea);
        w.Rig.Test.Frames(61);
        Assert.Equal(-900f, w.Panel.AnchoredPosition.Y, 2);
        Assert.False(w.Panel.GameObject.ActiveSelf);

        w.Rig.Up();
        // One frame after the release the panel is active again and the bottom fifth is closed to
        // the tool, before the slide back up has finished.
        Assert.True(w.Panel.GameObject.ActiveSelf);
        Assert.Equal(0.2f, w.Gun.minRestrictArea);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finger_lifted_after_the_step_has_ended_leaves_the_panel_away(bool forced)
    {
        // Held through the step's end, the pressures stay down: shown again, they would stand over the next
        // step's chooser in the bottom fifth for good.
        using var w = new WaterGunRig();
        w.Rig.Down(0, 0);
        w.Rig.Test.Frames(61);
        Assert.False(w.Panel.GameObject.ActiveSelf);
        w.Rig.Controller.isTaskComplete_forUpdate = true;
        // Both ways of letting go are covered: the tool's own OnMouse_Up called directly, and a
        // real pointer release.
        if (forced) w.Gun.OnMouse_Up();
        else w.Rig.Up();
        // Long enough for the panel to have slid back in if the release had wrongly called it.
        w.Rig.Test.Frames(61);
        Assert.False(w.Panel.GameObject.ActiveSelf);
        Assert.Equal(0f, w.Gun.minRestrictArea);
    }

    [Fact]
    public void A_free_pick_swaps_spray_scale_and_template_and_holds_the_drag_while_the_gun_slides_out()
    {
        using var w = new WaterGunRig();
        // Spray, highlight, scale and template change within the call, before any frame runs; only
        // the slide takes time. The scale goes with the gun: 40 for the first, 60 for the second,
        // 80 for the third.
        w.Gun.WaterGunVariation_3(w.Highlights[2]);
        Assert.Same(w.Sprays[2], w.Gun.toolParticles);
        Assert.True(w.Sprays[2].GameObject.ActiveSelf);
        Assert.False(w.Sprays[0].GameObject.ActiveSelf);
        Assert.Equal(80f, w.Gun.prefabScale);
        Assert.Same(w.Templates[2], w.Gun.prefabToInstantiate);
        Assert.True(w.Highlights[2].ActiveSelf);
        Assert.False(w.Highlights[0].ActiveSelf);
        Assert.True(w.Rig.Controller.restrict2DDragMovement);

        w.Rig.Test.Frames(15);
        Assert.InRange(w.Gun.Transform.LocalPosition.X, -4.2f, -0.5f); // on its way out to the left
        // An impatient second pick while the gun is away is not a new hand-over.
        w.Gun.WaterGunVariation_2(w.Highlights[1]);
        Assert.Same(w.Sprays[2], w.Gun.toolParticles);
        Assert.False(w.Highlights[1].ActiveSelf);

        // With the 15 frames before it this makes 62, just past the second that the way out and
        // back takes. The gun then rests at its own height and the drag is free again.
        w.Rig.Test.Frames(47); // comes back from the right with the hard gun's hose
        Assert.Equal(new Vector3(0f, -1.766f, 0f), w.Gun.Transform.LocalPosition);
        Assert.False(w.Rig.Controller.restrict2DDragMovement);
        w.Gun.WaterGunVariation_2(w.Highlights[1]); // and now it is a pick again
        Assert.Same(w.Sprays[1], w.Gun.toolParticles);
    }

    [Fact]
    public void A_step_that_ends_while_the_gun_switches_keeps_the_drag_held_for_its_hand_over()
    {
        using var w = new WaterGunRig();
        w.Rig.Controller.water_variation_2(w.Highlights[1]); // the panel's button
        Assert.Same(w.Sprays[1], w.Gun.toolParticles);
        // 40 frames in, the switch is still under way when the step ends. The 30 that follow carry
        // it past its end, so the gun is back at x 0, but it must not free a drag that the ended
        // step now holds.
        w.Rig.Test.Frames(40);
        w.Rig.Controller.isTaskComplete_forUpdate = true;
        w.Rig.Test.Frames(30);
        Assert.Equal(0f, w.Gun.Transform.LocalPosition.X, 3);
        Assert.True(w.Rig.Controller.restrict2DDragMovement);
    }

    [Fact]
    public void The_chosen_guns_button_and_picks_after_the_step_change_nothing()
    {
        using var w = new WaterGunRig();
        // Picking the gun already in use starts no slide, which shows in the drag staying free.
        w.Gun.WaterGunVariation_1(w.Highlights[0]); // already chosen
        Assert.False(w.Rig.Controller.restrict2DDragMovement);

        w.Rig.Controller.isTaskComplete_forUpdate = true; // the wash is done; the hand-over runs
        w.Gun.WaterGunVariation_2(w.Highlights[1]);
        Assert.Same(w.Sprays[0], w.Gun.toolParticles);
        Assert.Equal(40f, w.Gun.prefabScale);
        Assert.False(w.Rig.Controller.restrict2DDragMovement);
    }

    [Fact]
    public void With_no_gun_out_a_pick_leaves_the_drag_held_for_the_next_step_to_free()
    {
        using var w = new WaterGunRig();
        // With no gun in waterTools nothing slides out and back, so nothing frees the drag the
        // pick has held: after 70 frames it is still held and the gun hasn't moved.
        w.Rig.Controller.waterTools = [];
        w.Gun.WaterGunVariation_2(w.Highlights[1]);
        w.Rig.Test.Frames(70);
        Assert.True(w.Rig.Controller.restrict2DDragMovement);
        Assert.Equal(Vector3.Zero, w.Gun.Transform.LocalPosition);
    }

    /// <summary>
    /// Puts a new canvas in the static instance and returns it. The instance is shared by all
    /// tests, so each one that relies on a canvas, or on having none, sets it first.
    /// </summary>
    private static dontDestroyCanvas Canvas() => dontDestroyCanvas.instance = new dontDestroyCanvas();

    [Fact]
    public void A_watched_video_pays_the_gun_that_asked_even_after_another_tool_woke()
    {
        using var w = new WaterGunRig(locked: 3);
        var canvas = Canvas();
        var item = w.Buttons[2].GetComponent<rewardedVideoItem>()!;
        Assert.True(item.isItemLocked);

        // Picking a locked gun just records which reward is wanted; spray, scale and drag stay as
        // they were until the callback comes.
        w.Gun.WaterGunVariation_3(w.Highlights[2]);
        Assert.Equal("water_variation_3", dontDestroyCanvas.rewardedString);
        Assert.Same(w.Sprays[0], w.Gun.toolParticles); // nothing changes before the reward
        Assert.False(w.Rig.Controller.restrict2DDragMovement);

        // A tool takes the static instance when it wakes, so instance now points at the soap gun.
        // A reward paid through instance would reach the wrong tool.
        var soap = new GameObject("soap gun").AddComponent(new DragMyTool2D { gameController_OBJ = w.Rig.Controller });
        Assert.Same(soap, DragMyTool2D.instance);
        canvas.callBack_rewardedVideo();

        // The reward stores the unlock, removes the lock from the button and then makes the pick
        // as if the gun were free. It also clears rewardedString, so a second callback finds
        // nothing left to pay.
        Assert.Equal(1, Prefs.GetInt("water_gun_3_unlocked"));
        Assert.True(item.IsDestroyed);
        Assert.Same(w.Sprays[2], w.Gun.toolParticles);
        Assert.Equal(80f, w.Gun.prefabScale);
        Assert.Same(w.Templates[2], w.Gun.prefabToInstantiate);
        Assert.Null(soap.prefabToInstantiate); // the tool that woke last got nothing
        Assert.Equal("", dontDestroyCanvas.rewardedString);

        canvas.callBack_rewardedVideo(); // a repeated callback pays nothing more
        Assert.True(w.Highlights[2].ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)] // the step has ended
    [InlineData(false, true)] // the gun was taken away
    public void A_reward_that_arrives_after_the_step_keeps_the_unlock_and_changes_no_gun(bool stepEnded, bool gunAway)
    {
        using var w = new WaterGunRig(locked: 2);
        var canvas = Canvas();
        w.Gun.WaterGunVariation_2(w.Highlights[1]);
        if (stepEnded)
        {
            // An ended step also holds the drag, so the test sets both. The last assertion expects
            // the drag exactly as it was left here, held in this case and free in the other.
            w.Rig.Controller.isTaskComplete_forUpdate = true;
            w.Rig.Controller.restrict2DDragMovement = true;
        }
        if (gunAway) w.Gun.GameObject.SetActive(false);
        canvas.callBack_rewardedVideo();

        // The unlock is kept in both cases, since the video was watched; only the swap is dropped.
        Assert.Equal(1, Prefs.GetInt("water_gun_2_unlocked"));
        Assert.Same(w.Sprays[0], w.Gun.toolParticles);
        Assert.Equal(40f, w.Gun.prefabScale);
        Assert.False(w.Highlights[1].ActiveSelf);
        Assert.Equal(stepEnded, w.Rig.Controller.restrict2DDragMovement);
    }

    [Fact]
    public void A_locked_gun_without_the_canvas_is_picked_as_free()
    {
        using var w = new WaterGunRig(locked: 2);
        // Without a canvas there is nothing to show a video, so the lock is passed over and the
        // second gun comes with its scale of 60.
        dontDestroyCanvas.instance = null;
        w.Gun.WaterGunVariation_2(w.Highlights[1]);
        Assert.Same(w.Sprays[1], w.Gun.toolParticles);
        Assert.Equal(60f, w.Gun.prefabScale);
    }

    [Fact]
    public void Resetting_the_wash_puts_a_fresh_clone_parent_where_the_untouched_one_stands_and_empties_the_bar()
    {
        using var w = new WaterGunRig();
        var gun = w.Gun;
        var holder = new GameObject("coat").Transform;
        var backup = new GameObject("clones backup", holder).Transform;
        // The offset and the scale of 2 differ from the defaults, so the checks can tell a copied
        // position from an unset one and a scale of one from the backup's.
        backup.LocalPosition = new Vector3(0.5f, -0.25f, 0.1f);
        backup.LocalScale = new Vector3(2, 2, 1);
        gun.clonesParentObj_backup = backup;
        // Held here because ResetWash replaces the field. The stamp under it makes the later child
        // count of 0 show that the old clones were not carried over.
        var washed = gun.clonesParentObj!;
        new GameObject("stamp", washed);
        gun.progressionObject_filler = new GameObject("bar").AddComponent(new Image { FillAmount = 0.6f });
        w.Rig.Controller.currentFillingAmount = 0.6f;
        var dirt = new GameObject("dirt");
        dirt.SetActive(false);
        gun.objectToActiveTrue = [dirt];

        gun.ResetWash();
        // The old parent is destroyed and a new one put beside the backup, at the same local
        // position but with a scale of one. The backup itself is not handed out, so it stays
        // untouched for the next reset.
        Assert.True(washed.GameObject.IsDestroyed);
        var fresh = gun.clonesParentObj!;
        Assert.NotSame(backup, fresh);
        Assert.Same(holder, fresh.Parent);
        Assert.Equal(backup.LocalPosition, fresh.LocalPosition);
        Assert.Equal(Vector3.One, fresh.LocalScale);
        Assert.Equal(0, fresh.ChildCount);
        Assert.True(dirt.ActiveSelf);
        Assert.Equal(0f, w.Rig.Controller.currentFillingAmount);
        Assert.Equal(0f, gun.progressionObject_filler.FillAmount);
    }
}

public class ToolSceneReferenceTests
{
    [Fact]
    public void A_complete_water_gun_needs_nothing_more_and_each_missing_piece_is_named()
    {
        // The rig leaves out the progress bar and the tick, so those are added before the list can
        // be empty.
        using var w = new WaterGunRig();
        var gun = w.Gun;
        var bar = new GameObject("bar");
        new GameObject("filler", bar.Transform).AddComponent<Image>();
        gun.progressionObject = bar;
        gun.taskCompletionTick = new GameObject("tick");
        Assert.Empty(gun.MissingSceneReferences());

        // Five pieces are spoiled in different ways: two set to null, an array cut to two entries,
        // a highlight destroyed inside its array, and a bar without a child.
        gun.raycastPoint = null;
        gun.hard_prefab = null;
        gun.waterGunVariations = gun.waterGunVariations[..2];
        GameObject.Destroy(gun.variationhighliters[1]);
        gun.progressionObject = new GameObject("bare bar");
        // The names come in the tool's own checking order, not the order of the damage above. A
        // short array is named once with the size it needs, a dead entry by its index.
        Assert.Equal(
            ["progressionObject with its filler image as first child", "raycastPoint", "waterGunVariations (3 entries)", "variationhighliters[1]", "hard_prefab"],
            gun.MissingSceneReferences());

        gun.is_new_approach = true; // a tool that never probes needs no probe point
        Assert.DoesNotContain("raycastPoint", gun.MissingSceneReferences());
    }
}
