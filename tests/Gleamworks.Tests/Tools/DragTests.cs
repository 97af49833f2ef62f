/*
 * Plays presses on a tool and checks what comes of them: following and letting go, stamps and
 * dirt, fading layers, buzzes, turning, animation, a peeling sticker and blown leaves. A test sets
 * the tool's options in the ToolRig callback, then any static settings and the start position, and
 * calls Down, Move and Up, which run frames as they go. Results are read from the tool, its stamps
 * and the controller. Time is counted in frames of 1/60 s, and pointer positions are in world
 * units, 192 pixels to one. Many expected numbers depend on the speed being measured one frame
 * late.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Tools;
using Monetization.Runtime.RemoteConfig;
using Xunit;

namespace Gleamworks.Tests.Tools;

/// <summary>
/// Most tests press exactly where the tool stands. That makes the grip offset zero, so the expected
/// tool position is simply the pointer's position after clamping.
/// </summary>
public class DragTests
{
    [Theory]
    // lower band edge, pointer height as a share of the screen, does the tool follow
    [InlineData(0f, 0.9f, true)] // the top edge itself is inside
    [InlineData(0f, 0.905f, false)]
    [InlineData(0.2f, 0.2f, true)]
    [InlineData(0.2f, 0.19f, false)] // the water panel's fifth of the screen
    [InlineData(0f, 0.01f, true)] // panel away: the whole band down to 0 counts
    public void The_tool_follows_the_finger_only_inside_the_input_band(float minArea, float share, bool follows)
    {
        using var rig = new ToolRig(t =>
        {
            // The default height clamps, -3.3 and 2, could stop the tool by themselves. Widened to
            // 10 either way, they leave the band as the only limit under test.
            t.minRestrictArea = minArea;
            t.max_clamp_y_value = 10f;
            t.min_clamp_y_value = -10f;
        });
        rig.Down(0, 0);
        var y = ToolRig.WorldYAt(share);
        rig.Move(1, y);
        Assert.Equal(follows, rig.Tool.isDragging);
        // The pointer moves to x = 1 in each row, so an x still at 0 shows that the whole move was
        // refused and not just its height.
        Assert.Equal(follows ? 1f : 0f, rig.ToolAt.X, 4);
        if (follows) Assert.Equal(y, rig.ToolAt.Y, 4);
    }

    [Fact]
    public void Taking_the_tool_in_hand_sends_the_drag_hint_away()
    {
        using var rig = new ToolRig();
        var hint = new GameObject("draggingTutorial");
        rig.Controller.draggingTutorial = hint;
        rig.Move(0, 0, frames: 3); // the pointer over the screen, not pressed: the hint stays
        Assert.True(hint.ActiveSelf);
        rig.Down(0, 0);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_band_releases_once_and_the_tool_waits_for_a_new_press()
    {
        using var rig = new ToolRig(t => t.toolSound = ToolRig.Sound("hiss", loop: true));
        Prefs.SetInt(DragMyTool2D.SoundKey, 0);
        rig.Down(0, 0);
        Assert.True(rig.Tool.toolSound!.IsPlaying);

        rig.Move(0, ToolRig.WorldYAt(0.95f), frames: 5); // a HUD button under the finger
        // Five frames outside the band give one log entry: the release happens on leaving and is
        // not repeated while the finger stays out.
        Assert.Equal(1, rig.LogCount("On_Mouse_Up"));
        Assert.False(rig.Tool.isDragging);
        Assert.False(rig.Tool.toolSound.IsPlaying);
        Assert.False(rig.Tool.IsInvoking(rig.Tool.vibrationFun));

        rig.Move(1, 0, frames: 3); // back in the band, still held: nothing follows
        Assert.Equal(0f, rig.ToolAt.X, 4);
        rig.Up();

        // The tool still stands at 0 while this press lands at 1, an offset of -1. With the finger
        // at 1.5 the tool must therefore be at 0.5.
        rig.Down(1, 0);
        rig.Move(1.5f, 0);
        Assert.Equal(0.5f, rig.ToolAt.X, 4); // the grip keeps the tool's offset from the finger
        rig.Move(1.5f, ToolRig.WorldYAt(0.95f), frames: 3);
        // The count rises from 1 to 2, so a new press also makes a new forced release possible.
        Assert.Equal(2, rig.LogCount("On_Mouse_Up"));
    }

    [Theory]
    // the tool's mode; after the forced release: still dragging, scraper animation on, band edge (the water panel back)
    [InlineData("drag", false, true, 0.2f)]
    [InlineData("scraper", false, false, 0f)]
    [InlineData("hammer", true, true, 0f)]
    public void The_forced_release_lets_go_as_the_tools_mode_does_and_always_silences_it(string mode, bool dragging, bool scraping, float bandEdge)
    {
        using var rig = new ToolRig(t =>
        {
            t.toolSound = ToolRig.Sound("running", loop: true);
            t.scrapperAnim = new GameObject("scraper").AddComponent<Gleamworks.Engine.Motion.Animator>();
            t.isFixedPathMovement = mode == "scraper";
            t.is_hammer_tool = mode == "hammer";
            // The panel is given in each row but variations are on only in the drag row, so the
            // band edge of 0.2 must come from this flag.
            t.IsToolWithVariations = mode == "drag";
            t.VariationsPanel_WaterGun = GameObject.CreateUI("variations panel").RectTransform;
        });
        var tool = rig.Tool;
        rig.Controller.isTaskComplete_forUpdate = false; // the tool's step runs
        Prefs.SetInt(DragMyTool2D.SoundKey, 0);
        // The press below starts outside the band and so never picks the tool up. Drag, sound and
        // scraper animation are switched on by hand to give the release something to end.
        tool.isDragging = true;
        tool.toolSound!.Play();
        tool.scrapperAnim!.Enabled = true;

        rig.Down(0, ToolRig.WorldYAt(0.95f), frames: 3); // a HUD button under the finger
        Assert.Equal(1, rig.LogCount("On_Mouse_Up"));
        // The hammer keeps its drag flag through the release, and yet its sound must stop like
        // that of the others.
        Assert.Equal(dragging, tool.isDragging);
        Assert.Equal(scraping, tool.scrapperAnim.Enabled);
        Assert.False(tool.toolSound.IsPlaying);
        Assert.Equal(bandEdge, tool.minRestrictArea);
    }

    [Theory]
    // pointer target, expected position; clamps default to x [-2.2, 2.2], y [-3.3, 2]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(3f, 0f, 2.2f, 0f)]
    [InlineData(-3f, -4f, -2.2f, -3.3f)]
    [InlineData(0f, 2.5f, 0f, 2f)]
    public void A_dragged_tool_stays_inside_its_clamps_at_depth_zero(float px, float py, float ex, float ey)
    {
        using var rig = new ToolRig();
        // A start depth other than 0 is what makes the z = 0 written by the drag visible.
        rig.Tool.Transform.Position = new Vector3(0, 0, 0.7f);
        rig.Down(0, 0);
        rig.Move(px, py);
        Assert.Equal(new Vector3(ex, ey, 0f), rig.ToolAt);
    }

    [Fact]
    public void A_tool_restricted_to_x_follows_beyond_the_clamps_and_keeps_its_height_and_depth()
    {
        using var rig = new ToolRig(t => t.isRestrict_y_value = true);
        rig.Tool.Transform.Position = new Vector3(0, -1, 0.7f);
        rig.Down(0, -1);
        // Both coordinates would be changed by a normal drag: 3.5 lies past the x clamp of 2.2,
        // and the height would follow to 1.5. With the restriction only x is written, so the depth
        // of 0.7 survives as well.
        rig.Move(3.5f, 1.5f);
        Assert.Equal(new Vector3(3.5f, -1f, 0.7f), rig.ToolAt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a fading sound fades out though the release is asked again every frame
    public void While_the_controller_holds_the_tools_a_held_tool_lets_go_and_stays_put(bool fades)
    {
        using var rig = new ToolRig(t =>
        {
            t.isSoundWithFadeEffect = fades;
            t.toolSound = ToolRig.Sound("hiss", loop: true);
        });
        Prefs.SetInt(DragMyTool2D.SoundKey, 0);
        // Forty frames before and after the switch, two thirds of a second each, leave a fading
        // sound time to rise and then to reach exactly 0. A fade that started afresh with each
        // repeated release would not get there.
        rig.Down(0, 0, frames: 40);
        // Set in mid-press: the pointer is never lifted, so letting go can come only from this
        // flag.
        rig.Controller.restrict2DDragMovement = true;
        rig.Move(1, 0, frames: 40);
        Assert.False(rig.Tool.isDragging);
        // A fading sound is judged by its volume, since its end is silence and not necessarily a
        // stopped source.
        if (fades) Assert.Equal(0f, rig.Tool.toolSound!.Volume);
        else Assert.False(rig.Tool.toolSound!.IsPlaying);
        Assert.Equal(0f, rig.ToolAt.X);
    }

    [Fact]
    public void The_reported_speed_is_last_frames_move_over_the_scene_constant()
    {
        using var rig = new ToolRig(t => t.dividedFactorForDraggingSpeed = 2f);
        // The tool divides by this controller field and not by the rig's own frame time, so the
        // test can pick a round number.
        rig.Controller.deltaTime = 0.5f;
        rig.Down(0, 0);
        Assert.Equal(0f, rig.Controller.dragging_speed); // the press frame has no move yet
        rig.Move(0.5f, 0);
        Assert.Equal(0f, rig.Controller.dragging_speed); // measured before this frame's move
        // The pointer does not move in this frame. It is needed because only now is the previous
        // frame's move of 0.5 measured.
        rig.Move(0.5f, 0);
        Assert.Equal(0.5f, rig.Controller.dragging_speed, 4); // 0.5 / 0.5 / 2
        rig.Up();
        Assert.Equal(0.5f, rig.Controller.dragging_speed, 4); // kept after the release
    }

    /// <summary>
    /// The speed is the step over deltaTime: 0.25 / 1.25 = 0.2 stays silent, while 0.25 / 1 = 0.25
    /// is above the limit and sounds.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1.25f, false)] // exactly 0.2 counts as slow
    [InlineData(0.25f, 1f, true)]
    public void A_sound_on_drag_starts_only_above_the_slow_speed(float stepPerFrame, float deltaTime, bool sounds)
    {
        using var rig = new ToolRig(t =>
        {
            t.isSoundOnDrag = true;
            t.toolSound = ToolRig.Sound("brush", loop: true);
            t.raycastPoint = null;
        });
        Prefs.SetInt(DragMyTool2D.SoundKey, 0);
        rig.Controller.deltaTime = deltaTime;
        rig.Down(0, 0);
        Assert.False(rig.Tool.toolSound!.IsPlaying); // the press frame is still
        rig.Move(stepPerFrame, 0);
        // The first move is measured only in this frame, so one move alone would leave both rows
        // silent.
        rig.Move(2 * stepPerFrame, 0);
        Assert.Equal(sounds, rig.Tool.toolSound.IsPlaying);
    }

    [Fact]
    public void Holding_still_on_a_dirt_spot_earns_its_share_once()
    {
        using var rig = new ToolRig();
        var dirt = rig.Dirt(0.5f, 0.5f);
        rig.Down(0, 0);
        rig.Move(0.5f, 0.5f, frames: 10);
        Assert.False(dirt.GameObject.ActiveSelf);
        // Ten frames on the spot still give a single share of 0.25: the spot is switched off when
        // it is counted and cannot be met again.
        Assert.Equal(0.25f, rig.Controller.currentFillingAmount);
    }

    [Theory]
    // stamp spacing, where the stroke ends in one frame, stamps in all, is the spot on the way counted
    [InlineData(0f, 1.5f, 0.5f, 2, false)] // one stamp a frame: a dotted trail
    [InlineData(0.25f, 1.5f, 0.5f, 13, true)] // 3 units in 12 steps: the 11 between, and both ends
    [InlineData(0.25f, -1.5f, -1.5f, 3, false)] // down off the body: the press, then 0.25 and the edge at 0
    public void A_fast_stroke_works_the_whole_path_between_two_frames(float spacing, float toX, float toY, int stamps, bool counted)
    {
        using var rig = new ToolRig(t => t.PathStampSpacing = spacing);
        // The spot lies halfway along the horizontal stroke. A stamp at each end, at x = -1.5 and
        // 1.5, misses it, and only the stamps in between can reach it.
        var dirt = rig.Dirt(0f, 0.5f);
        rig.Tool.Transform.Position = new Vector3(-1.5f, 0.5f, 0);
        rig.Down(-1.5f, 0.5f);
        rig.Move(toX, toY);
        var clones = rig.Tool.clonesParentObj!;
        Assert.Equal(stamps, clones.ChildCount);
        Assert.Equal(counted, !dirt.GameObject.ActiveSelf);
        Assert.Equal(counted ? 0.25f : 0f, rig.Controller.currentFillingAmount);
        var points = Enumerable.Range(0, clones.ChildCount).Select(i => clones.GetChild(i).Position).ToList();
        Assert.All(points, p => Assert.InRange(p.Y, 0f, 2f)); // never off the body
        if (spacing > 0f)
        {
            // Each stroke runs along one axis while the other coordinate stays the same, so
            // sorting by X + Y gives the order along the path in both directions. The small extra
            // in the comparison allows for rounding.
            var sorted = points.OrderBy(p => p.X + p.Y).ToList();
            for (var i = 1; i < sorted.Count; i++) Assert.True(Vector3.Distance(sorted[i], sorted[i - 1]) <= spacing + 1e-4f);
        }

        // The next press starts a new line: nothing joins it to where the last one ended.
        rig.Up();
        var before = clones.ChildCount;
        rig.Tool.Transform.Position = new Vector3(1.5f, 1.5f, 0);
        rig.Down(1.5f, 1.5f);
        // Exactly one more stamp, though the new press is far from the end of the last stroke.
        // With spacing on, a line joining the two would have added several.
        Assert.Equal(before + 1, clones.ChildCount);
    }

    [Theory]
    // remote feel switch, direct scale, spray gun, scale after the stamp frame, scale 0.3 s later
    [InlineData(true, false, false, 0f, 50f)] // grows from nothing in 0.25 s
    [InlineData(false, false, false, 8f, 50f)] // from 80 % of the template in 0.15 s
    [InlineData(true, true, false, 50f, 50f)] // set at once either way
    [InlineData(false, true, false, 50f, 50f)]
    [InlineData(true, true, true, 0f, 50f)] // a spray gun always grows
    [InlineData(false, true, true, 8f, 50f)]
    public void A_stamp_on_the_body_grows_or_is_set_by_the_tools_rules(bool feel, bool direct, bool spray, float first, float later)
    {
        using var rig = new ToolRig(t =>
        {
            t.isDirectScaled = direct;
            t.isSprayGun = spray;
        });
        // The switch is static, so each row sets it and does not inherit the value of the row
        // before.
        FirebaseInitialize.feelBool = feel;
        rig.Tool.Transform.Position = new Vector3(0, 0.5f, 0);
        rig.Down(0, 0.5f);
        // The local keeps the first stamp. The press goes on through the frames below and makes
        // younger ones, so reading the field again later could give another stamp.
        var clone = rig.Tool.instantiatedPrefab!;
        Assert.Equal(first, clone.Transform.LocalScale.X, 3);
        // 18 frames are 0.3 s, longer than either growth time of 0.25 s and 0.15 s, so each row
        // must have reached its full scale.
        rig.Test.Frames(18);
        Assert.Equal(later, clone.Transform.LocalScale.X, 3);
        Assert.True(clone.ActiveSelf);
        Assert.Same(rig.Tool.clonesParentObj, clone.Transform.Parent);
        Assert.Equal(new Vector3(0, 0.5f, 0), clone.Transform.Position);
    }

    [Fact]
    public void A_probe_held_still_on_the_body_stamps_every_frame_and_nothing_off_it()
    {
        using var rig = new ToolRig();
        rig.Tool.Transform.Position = new Vector3(0, 0.5f, 0);
        rig.Down(0, 0.5f, frames: 5);
        Assert.Equal(5, rig.Tool.clonesParentObj!.ChildCount);
        // The move leaves the body at once and adds nothing on the way. That holds only while the
        // rig's default has no path stamping: a spacing of 0.25 would add stamps down to the edge
        // at 0.
        rig.Move(0, -1f, frames: 5);
        Assert.Equal(5, rig.Tool.clonesParentObj.ChildCount);

        // The same press over the same place, but with this option the tool leaves no stamps at
        // all.
        using var blind = new ToolRig(t => t.is_new_approach = true);
        blind.Tool.Transform.Position = new Vector3(0, 0.5f, 0);
        blind.Down(0, 0.5f, frames: 5);
        Assert.Equal(0, blind.Tool.clonesParentObj!.ChildCount);
    }

    /// <summary>
    /// Over 0.5 s, fading out takes 0.2 * 0.5 = 0.1 from an alpha of 1, and fading in adds 0.3 *
    /// 0.5 = 0.15 to 0.2. The bar gains 0.15 a second, which makes 0.075. In the row where nothing
    /// fades, the bar stays at 0 too.
    /// </summary>
    [Theory]
    // fades out, level 3, dryer, expected red, alpha and bar after 30 fast frames (0.5 s)
    [InlineData(true, false, false, 1f, 0.9f, 0.075f)] // dirt turns white as it fades: 0.2 a second
    [InlineData(false, false, false, 0.5f, 0.35f, 0.075f)] // paint keeps its colour, in at 0.3 a second
    [InlineData(true, true, false, 0.5f, 1f, 0f)] // on the dent level only the dryer fades by speed
    [InlineData(true, true, true, 1f, 0.9f, 0.075f)]
    public void Moving_fast_fades_the_layers_and_fills_the_tools_bar(bool fadeOut, bool level3, bool dryer, float red, float alpha, float bar)
    {
        using var rig = new ToolRig(t =>
        {
            t.is_layersToFadeOnDrag_bool = fadeOut;
            t.is_dryer_tool = dryer;
            t.raycastPoint = null;
        });
        // The start alpha leaves room in the tested direction: full for a layer that fades out,
        // 0.2 for one that fades in.
        var layer = new GameObject("mud").AddComponent(new SpriteRenderer { Color = new Color(0.5f, 0.4f, 0.3f, fadeOut ? 1f : 0.2f) });
        rig.Tool.layersToFadeOnDrag = [layer];
        rig.Tool.progressionObject_filler = new GameObject("bar").AddComponent(new Gleamworks.Engine.UI.Image { FillAmount = 0f });
        rig.Controller.Level_3 = level3;
        rig.Tool.Transform.Position = new Vector3(-2, 0, 0);
        rig.Down(-2, 0);
        // Because the speed is measured a frame late, this move lets the first frame of the loop
        // already see the tool moving.
        rig.Move(-1.5f, 0);
        // Swinging between -1.5 and 1.5 moves the tool 3 units a frame while staying inside the x
        // clamps, so the speed never drops during the count.
        for (var i = 0; i < 30; i++) rig.Move(i % 2 == 0 ? 1.5f : -1.5f, 0);
        Assert.Equal(red, layer.Color.R, 3);
        Assert.Equal(alpha, layer.Color.A, 2);
        Assert.Equal(bar, rig.Tool.progressionObject_filler.FillAmount, 2);
    }

    /// <summary>
    /// The longer axis decides. (5, -30) counts as down and gives 134, where right would give 136;
    /// (30, -10) counts as right and gives 136, where down would give 134.
    /// </summary>
    [Theory]
    // finger move from the anchor in pixels (x, y up), expected spray angle after one swipe frame from 135
    [InlineData(0f, 30f, 136f)] // up: towards 270, one small step
    [InlineData(5f, -30f, 134f)] // down: towards 90
    [InlineData(30f, -10f, 136f)] // right: towards 180
    [InlineData(-30f, 0f, 134f)] // left: towards 0
    [InlineData(15f, 15f, 135f)] // within the threshold: nothing
    public void A_swipe_turns_the_spray_one_step_towards_its_direction(float dx, float dy, float expected)
    {
        using var rig = new ToolRig(t =>
        {
            t.is_particles_movement = true;
            // 60 degrees a second is one degree a frame, which is the single step the rows expect.
            t.rotationSpeed = 60f;
            t.raycastPoint = null;
        });
        var spray = new GameObject("spray", rig.Tool.Transform).AddComponent(new ParticleSystem { PlayOnAwake = false });
        // 135 lies between the targets, with 90 and 0 below it and 180 and 270 above it, so the
        // sign of the step tells which way the spray turned.
        spray.Transform.LocalEulerAngles = new Vector3(0, 0, 135f);
        rig.Tool.toolParticles = spray;
        rig.Down(0, 0);
        rig.Move(dx / 192f, dy / 192f);
        Assert.Equal(expected, spray.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void No_swipe_is_detected_when_the_tool_waits_for_the_release()
    {
        using var rig = new ToolRig(t =>
        {
            t.is_particles_movement = true;
            t.detectSwipeOnlyAfterRelease = true;
            t.rotationSpeed = 60f;
            t.raycastPoint = null;
        });
        var spray = new GameObject("spray", rig.Tool.Transform).AddComponent(new ParticleSystem { PlayOnAwake = false });
        rig.Tool.toolParticles = spray;
        rig.Down(0, 0);
        // One unit is 192 pixels, far more than the 30 that turn the spray in the test above, so a
        // swipe too short cannot explain the still spray.
        rig.Move(0, 1f, frames: 3);
        rig.Up();
        // Read after the release, so lifting the finger must not turn the spray either.
        Assert.Equal(0f, spray.Transform.LocalEulerAngles.Z, 3);
    }
}

/// <summary>
/// Effects that build up or repeat over the frames of a press, and what is left of them after the
/// release.
/// </summary>
public class PressEffectTests
{
    /// <summary>
    /// The setting is 0 for on and 1 for off. In half a second the buzzes fall at 0, 0.15, 0.3 and
    /// 0.45 s, which makes four.
    /// </summary>
    [Theory]
    // tool may buzz, vibration setting, buzzes in the first 0.5 s of a hold
    [InlineData(true, 0, 4)] // at once, then every 0.15 s
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 0)]
    public void A_held_tool_buzzes_every_fifteen_hundredths_while_vibration_is_on(bool haptics, int setting, int buzzes)
    {
        using var rig = new ToolRig(t =>
        {
            t.enable_haptics = haptics;
            t.raycastPoint = null;
        });
        Prefs.SetInt(DragMyTool2D.HapticsKey, setting);
        rig.Down(0, 0, frames: 30);
        Assert.Equal(buzzes, rig.Runtime.VibrationCalls.Count);
        Assert.All(rig.Runtime.VibrationCalls, ms => Assert.Equal(50, ms));
        // Another half second would hold three or four more buzzes if the repeating call outlived
        // the press.
        rig.Up(frames: 30);
        Assert.Equal(buzzes, rig.Runtime.VibrationCalls.Count);
    }

    [Fact]
    public void The_spinning_head_spins_up_while_held_and_down_to_idle_after()
    {
        var head = new Gleamworks.Game.Levels.carTyresRotate();
        using var rig = new ToolRig(t =>
        {
            t.rotatingobjsForTool = head;
            t.rotatingobj_press_speed = 120f;
            t.rotatingobj_release_speed = 60f;
            t.raycastPoint = null;
        });
        new GameObject("pad").AddComponent(head);
        Assert.Equal(1f, head.carTyreSpeed); // idle before any press
        rig.Down(0, 0, frames: 15);
        // The spin is set before the press is read, so it starts a frame late: 2 a frame for 14 frames.
        Assert.Equal(29f, head.carTyreSpeed, 2);
        // Thirty more frames at 2 a frame would reach 89, so the 60 shows the upper limit.
        rig.Test.Frames(30);
        Assert.Equal(60f, head.carTyreSpeed);
        // The release is also noticed a frame late: one frame more at the limit, then 29 frames at
        // 60 / 60 = 1 each, which leaves 31.
        rig.Up(frames: 30);
        Assert.Equal(31f, head.carTyreSpeed, 2);
        // Thirty frames would be enough to get back to 1. The other thirty show that the head
        // stops at its idle speed and does not run below it.
        rig.Test.Frames(60);
        Assert.Equal(1f, head.carTyreSpeed);
    }

    [Fact]
    public void The_tool_tips_on_a_curve_zone_and_eases_back_upright_off_it()
    {
        // Layer names are shared between tests, so the layer is defined only if the lookup finds
        // none. The assignment inside the call also gives the zone below its layer number.
        var movements = Gleamworks.Engine.Physics.LayerMask.NameToLayer("movements");
        if (movements < 0) Gleamworks.Engine.Physics.LayerMask.Define(movements = 8, "movements");
        using var rig = new ToolRig(t =>
        {
            t.detect_3D_rotation = true;
            t.Rot_3D_2 = new Vector3(0, 0, 20);
        });
        rig.Tool.raycastPoint_for_3D = rig.Tool.raycastPoint;
        var zone = new GameObject("car_bottom_2") { Layer = movements }.AddComponent(new Gleamworks.Engine.Physics.BoxCollider2D { Size = new Vector2(1, 1) });
        zone.Transform.Position = new Vector3(-1.5f, -2f, 0);
        new GameObject("decoy_bottom_3").AddComponent(new Gleamworks.Engine.Physics.BoxCollider2D { Size = new Vector2(1, 1) })
            .Transform.Position = new Vector3(1.5f, -2f, 0); // not on the layer: no pull

        rig.Down(0, 0);
        rig.Move(-1.5f, -2f, frames: 60);
        Assert.Equal(20f, rig.Tool.Transform.LocalEulerAngles.Z, 1);
        rig.Move(1.5f, -2f, frames: 60);
        // Angles read back between 0 and 360, so a hair below upright comes as 359.9. Shifting by
        // 180 before and after the wrap turns that into -0.1, which compares as close to 0.
        Assert.Equal(0f, Mathf.Repeat360(rig.Tool.Transform.LocalEulerAngles.Z + 180f) - 180f, 1);
    }
}

/// <summary>
/// A spray that waits for contact is tested by crossing the lower edge of the body both ways in one
/// press.
/// </summary>
public class ContactTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_spray_that_starts_on_the_body_shows_whatever_the_sound_setting(int soundSetting, bool sounds)
    {
        using var rig = new ToolRig(t =>
        {
            t.playParticlesOnCollider = true;
            t.toolSound_whenCollide = ToolRig.Sound("splash", loop: true);
        });
        // With PlayOnAwake off, only the tool can have started the spray.
        var spray = new GameObject("spray").AddComponent(new ParticleSystem { PlayOnAwake = false });
        rig.Tool.toolParticles = spray;
        Prefs.SetInt(DragMyTool2D.SoundKey, soundSetting);
        rig.Tool.Transform.Position = new Vector3(0, -1f, 0);
        rig.Down(0, -1f, frames: 2);
        Assert.False(spray.IsPlaying); // off the body: not on the press
        rig.Move(0, 0.5f, frames: 2);
        Assert.True(spray.IsPlaying);
        // The sound obeys the setting, while the spray above must show in both rows.
        Assert.Equal(sounds, rig.Tool.toolSound_whenCollide!.IsPlaying);
        rig.Move(0, -1f);
        Assert.False(spray.IsPlaying);
        Assert.False(rig.Tool.toolSound_whenCollide.IsPlaying);
    }
}

/// <summary>
/// A swipe turns the model and not the spray here: up and down change its x angle, left and right
/// its y angle, by unequal amounts up and down.
/// </summary>
public class ExtinguisherAimTests
{
    [Theory]
    // finger move in pixels (x, y up), the model's aim after the tween
    [InlineData(0f, 40f, 30f, 0f)]
    [InlineData(0f, -40f, -10f, 0f)]
    [InlineData(40f, 0f, 0f, -30f)]
    [InlineData(-40f, 0f, 0f, 30f)]
    public void Swipes_aim_the_extinguisher_and_it_never_probes(float dx, float dy, float ex, float ey)
    {
        using var rig = new ToolRig(t =>
        {
            t.is_fire_extin = true;
            t.fireExtinModel_rot_speed = 0.25f;
        });
        var model = new GameObject("extinguisher", rig.Tool.Transform).Transform;
        rig.Tool.fireExtinModel = model;
        rig.Tool.Transform.Position = new Vector3(0, 0.5f, 0);
        rig.Down(0, 0.5f);
        // Twenty frames are a third of a second, which gives the turn time to finish before the
        // angles are read.
        rig.Move(dx / 192f, 0.5f + dy / 192f, frames: 20);
        var e = model.LocalEulerAngles;
        // The same wrap as for the tilt: an aim of -10 reads back as 350, and 350 + 180 wraps to
        // 170, which gives -10 again.
        Assert.Equal(ex, Mathf.Repeat360(e.X + 180f) - 180f, 1);
        Assert.Equal(ey, Mathf.Repeat360(e.Y + 180f) - 180f, 1);
        Assert.Equal(0, rig.Tool.clonesParentObj!.ChildCount); // over the body, yet nothing stamped
    }
}

public class StickerTests
{
    [Fact]
    public void The_sticker_peels_only_while_the_heat_gun_moves_over_it_and_the_bar_follows_the_peel()
    {
        using var rig = new ToolRig();
        var g = rig.Controller;
        g.HeatGunTool = rig.Tool;
        g.generalProgressFiller = new GameObject("bar").AddComponent(new Gleamworks.Engine.UI.Image { FillAmount = 0f });
        var sticker = new GameObject("sticker") { Tag = "stickerCollider" }
            .AddComponent(new Gleamworks.Engine.Physics.BoxCollider2D { Size = new Vector2(2, 1) });
        sticker.Transform.Position = new Vector3(0, -2, -0.1f);
        new GameObject("corner", sticker.Transform);
        // The animator starts disabled, so finding it enabled later proves that the tool switched
        // it on.
        var peel = new Gleamworks.Engine.Motion.Animator { Enabled = false };
        // The clip is 2 s long. The 40 moving frames below are at most 0.67 s of it, about 0.33 of
        // the whole, which is why the range ends at 0.4.
        peel.AddState("peel", new Gleamworks.Engine.Motion.AnimationClip("peel")
            .LocalPosition("corner", (0f, Vector3.Zero), (2f, Vector3.UnitY)), loop: true);
        sticker.GameObject.AddComponent(peel);
        rig.Tool.stickerAnimator = peel;

        rig.Tool.Transform.Position = new Vector3(-0.5f, -2f, 0);
        rig.Down(-0.5f, -2f, frames: 5); // still: no peel
        Assert.False(peel.Enabled);
        for (var i = 0; i < 40; i++) rig.Move(i % 2 == 0 ? 0.5f : -0.5f, -2f);
        Assert.True(peel.Enabled);
        Assert.InRange(rig.Tool.currentTime_animator, 0.2f, 0.4f);
        // The upper bound is the peel itself: the bar may lag behind it but must not run ahead.
        Assert.InRange(g.generalProgressFiller.FillAmount, 0.05f, rig.Tool.currentTime_animator);

        rig.Move(0, 1f); // off the sticker, onto the body
        Assert.False(peel.Enabled);
        rig.Up();
        Assert.False(peel.Enabled);
    }
}

public class ToolAnimationTests
{
    [Fact]
    public void A_press_release_tool_plays_its_states_and_the_release_runs_through_while_the_tools_are_held()
    {
        using var rig = new ToolRig(t =>
        {
            t.isPressReleaseAnim = true;
            t.raycastPoint = null;
        });
        // The clip moves a child by this name, so it has to exist under the tool.
        new GameObject("trigger", rig.Tool.Transform);
        var clip = new Gleamworks.Engine.Motion.AnimationClip("squeeze").LocalPosition("trigger", (0f, Vector3.Zero), (1f, Vector3.UnitX));
        var anim = new Gleamworks.Engine.Motion.Animator();
        // The three states share one clip, so only the state's name can tell the press from the
        // release.
        anim.AddState("idle", clip).AddState("press_anim", clip).AddState("release_anim", clip);
        rig.Tool.GameObject.AddComponent(anim);
        rig.Tool.toolAnim = anim;

        rig.Down(0, 0, frames: 5);
        Assert.True(anim.IsPlaying("press_anim"));
        rig.Controller.restrict2DDragMovement = true;
        // 30 frames are half of the 1 s clip. A release that restarted in each held frame would
        // stay near 0 and miss the range below.
        rig.Test.Frames(30);
        Assert.True(anim.IsPlaying("release_anim"));
        Assert.InRange(anim.CurrentState.NormalizedTime, 0.4f, 0.6f);
        Assert.True(anim.Enabled); // released, not switched off
    }
}

public class StampMaskTests
{
    [Fact]
    public void Stamps_join_the_mask_group_of_their_parent_and_settle_into_it_once_grown()
    {
        using var rig = new ToolRig();
        var group = new GameObject("water stamps").AddComponent<MaskGroup>();
        // The stamps' parent is moved under the group before the first press, so each stamp is
        // born inside it.
        rig.Tool.clonesParentObj!.SetParent(group.Transform);
        const string Disc = "<svg xmlns='http://www.w3.org/2000/svg' width='20' height='20'><circle cx='10' cy='10' r='10'/></svg>";
        // The mask goes on the template, and the stamps cloned from it carry it along.
        rig.Foam.AddComponent(new SpriteMask { Sprite = new Sprite(Gleamworks.Engine.Art.Artwork.FromSvg(Disc, "disc")) });
        rig.Foam.Transform.LocalScale = Vector3.One;
        rig.Tool.prefabScale = 0.5f;

        rig.Tool.Transform.Position = new Vector3(0, 0.5f, 0);
        rig.Down(0, 0.5f, frames: 3);
        rig.Up();
        // A stamp is either still live or already baked, so the sum stays at 3 wherever each one
        // is in its growth.
        Assert.Equal(3, group.LiveCount + group.BakedCount);
        rig.Test.Frames(30);
        Assert.Equal(3, group.BakedCount); // grown and still: drawn once into the group
    }
}

public class LeafTests
{
    [Fact]
    public void A_blown_leaf_counts_once_flies_off_under_the_leaves_holder_and_goes_five_seconds_later()
    {
        using var rig = new ToolRig();
        var g = rig.Controller;
        g.leavesOBJ_parent = new GameObject("blown leaves");
        var go = new GameObject("leaf") { Tag = "leaves" };
        go.Transform.Position = new Vector3(0, -2, -0.1f);
        go.AddComponent(new Gleamworks.Engine.Physics.BoxCollider2D { Size = new Vector2(0.6f, 0.6f) });
        // The body starts frozen, so the None checked later must have been set when the leaf was
        // blown.
        var body = go.AddComponent(new Gleamworks.Engine.Physics.Rigidbody2D
        {
            Constraints = Gleamworks.Engine.Physics.RigidbodyConstraints2D.FreezeAll,
            GravityScale = 0f,
        });
        var marker = new GameObject("marker");
        var sprite = go.AddComponent(new SpriteRenderer { Outline = new SpriteOutline(Color.White, 4f) });
        var leaf = go.AddComponent(new Gleamworks.Game.Tools.leafScript
        {
            isDestroyAfter = true,
            gameController_OBJ = g,
            leavesIndicator = marker,
            RB = body,
            minValue = 1f,
            maxValue = 2f,
            min_forceValue = 1,
            max_forceValue = 3,
            sprite = sprite,
            Enabled = false,
        });

        rig.Tool.Transform.Position = new Vector3(0, -2, 0);
        rig.Down(0, -2, frames: 3); // held on the leaf: pushed every frame, counted once
        Assert.False(marker.ActiveSelf);
        Assert.Equal(0.25f, g.currentFillingAmount);
        Assert.True(leaf.Enabled);
        Assert.Same(g.leavesOBJ_parent.Transform, go.Transform.Parent);
        Assert.Equal(Gleamworks.Engine.Physics.RigidbodyConstraints2D.None, body.Constraints);
        Assert.InRange(body.LinearDrag, 20f, 29f);
        Assert.Null(sprite.Outline);
        rig.Up();
        // With the frames of the press this ends a little short of the 300 frames that make five
        // seconds, and the twelve after it go just past them.
        rig.Test.Frames(60 * 5 - 10);
        Assert.False(go.IsDestroyed);
        rig.Test.Frames(12);
        Assert.True(go.IsDestroyed);
    }
}
