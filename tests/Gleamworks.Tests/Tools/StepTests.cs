/*
 * Exercises what DragMyTool2D does around a wash step: the progress bar and tick, the lists
 * switched at completion, sprite fades, clean-up, tyre pictures and sounds. Every test builds a
 * fresh ToolRig, fills in the tool's public fields, then either calls the tool's methods directly
 * or holds and lifts the pointer through Down and Up. Time moves on with the frames a test asks
 * for, 60 to the second, so timed effects are checked by counting frames. The sound tests write
 * the setting to Prefs under SoundKey before they press.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;
using Xunit;

namespace Gleamworks.Tests.Tools;

public class StepTests
{
    /// <summary>
    /// The filler is created before the frame, because showProgressionbar takes its image from the
    /// bar's first child; swapping the two lines would hand it the frame. Bar and tick both start
    /// inactive, so a later active state can come only from the tool.
    /// </summary>
    private static (GameObject bar, Image filler, GameObject tick) Bar(DragMyTool2D tool)
    {
        var bar = new GameObject("bar");
        var filler = new GameObject("filler", bar.Transform).AddComponent(new Image { FillAmount = 0f });
        new GameObject("frame", bar.Transform).AddComponent<Image>();
        var tick = new GameObject("tick");
        tick.SetActive(false);
        bar.SetActive(false);
        tool.progressionObject = bar;
        tool.taskCompletionTick = tick;
        return (bar, filler, tick);
    }

    [Fact]
    public void The_bar_shows_with_its_first_childs_filler_and_only_a_finished_step_turns_it_into_the_tick()
    {
        using var rig = new ToolRig();
        var (bar, filler, tick) = Bar(rig.Tool);

        rig.Tool.showProgressionbar();
        Assert.True(bar.ActiveSelf);
        Assert.Same(filler, rig.Tool.progressionObject_filler);
        // Clearing the field makes the second call look the image up again instead of passing on
        // the old reference.
        rig.Tool.progressionObject_filler = null;
        rig.Tool.showProgressionbar(); // armed again: the same image
        Assert.Same(filler, rig.Tool.progressionObject_filler);

        // The argument decides the outcome: 1 leaves the bar up and the tick hidden, 0 swaps the
        // bar for the tick.
        rig.Tool.hideProgressionbar(1);
        Assert.True(bar.ActiveSelf);
        Assert.False(tick.ActiveSelf);

        rig.Tool.hideProgressionbar(0);
        Assert.False(bar.ActiveSelf);
        Assert.True(tick.ActiveSelf);
    }

    [Fact]
    public void The_step_lists_switch_what_they_hold_and_skip_what_is_gone()
    {
        using var rig = new ToolRig();
        var t = rig.Tool;
        GameObject Obj(string name, bool active)
        {
            var o = new GameObject(name);
            o.SetActive(active);
            return o;
        }
        // Each object starts in the state opposite to the one its list should give it, so the
        // assertions below can't pass on a list that was ignored.
        var on = Obj("on", false);
        var shown = Obj("shown", false);
        var off = Obj("off", true);
        var gone = Obj("gone", false);
        // Destroyed before it goes into the list next to a live object, so the call has to pass
        // over a dead entry without throwing.
        GameObject.Destroy(gone);
        var poly = new GameObject("poly").AddComponent<PolygonCollider2D>();
        var spray = new GameObject("spray").AddComponent<ParticleSystem>();
        spray.Play();
        t.objectToActiveTrue = [on, gone];
        t.objectsToShowDirectOnCompletion = [shown];
        t.Objects_to_SetActiveFalse = [off];
        t.PolygonColliders_to_SetActiveFalse = [poly];
        t.Particles_to_Stop = [spray];

        t.objectToActiveTrue_Fun();
        t.objectsToShowDirectOnCompletion_fun();
        t.SetActiveFalse_ObjsAfterTaskComplete();
        t.PolygonColliders_to_SetActiveFalse_fun();
        t.Stop_ParticlesAfterTaskComplete();

        Assert.True(on.ActiveSelf);
        Assert.True(shown.ActiveSelf);
        Assert.False(off.ActiveSelf);
        Assert.False(poly.Enabled);
        Assert.False(spray.IsPlaying);
    }

    [Fact]
    public void Completion_sprites_fade_over_a_second_and_working_sprites_leave_the_mask()
    {
        using var rig = new ToolRig();
        var t = rig.Tool;
        SpriteRenderer Sprite(float alpha) =>
            new GameObject("s").AddComponent(new SpriteRenderer { Color = Color.White.WithAlpha(alpha), MaskInteraction = MaskInteraction.VisibleInsideMask });
        // The alphas start at the far end of each fade, and all four sprites start inside the
        // mask.
        var show = Sprite(0f);
        var hide = Sprite(1f);
        var work = Sprite(0f);
        var workOut = Sprite(1f);
        t.spritesToShowOnCompletion = [show];
        t.spritesToHideOnCompletion = [hide];

        t.spritesToShowOnCompletion_Fun();
        t.spritesToHideOnCompletion_Fun();
        // Both mask calls read workingGameObjects, so the list is replaced between them. The first
        // fade must keep running on the sprite it started with, although the list no longer holds
        // it.
        t.workingGameObjects = [work];
        t.enableMaskForWorkingGameObjects_FadeIn();
        t.workingGameObjects = [workOut];
        t.enableMaskForWorkingGameObjects_FadeOut();
        // 30 frames are half a second, which catches the fade partway. The 32 that follow make 62,
        // just past the full second, and by then the alphas must be exactly 0 or 1.
        rig.Test.Frames(30);
        Assert.InRange(show.Color.A, 0.2f, 0.95f); // still on its way
        rig.Test.Frames(32);

        Assert.Equal(1f, show.Color.A);
        Assert.Equal(0f, hide.Color.A);
        Assert.Equal(1f, work.Color.A);
        Assert.Equal(MaskInteraction.VisibleOutsideMask, work.MaskInteraction);
        Assert.Equal(0f, workOut.Color.A);
        Assert.Equal(MaskInteraction.VisibleInsideMask, workOut.MaskInteraction); // fading out leaves the mask alone
    }

    [Fact]
    public void Removing_the_steps_data_twice_destroys_the_clones_once_and_empties_the_list()
    {
        using var rig = new ToolRig();
        var t = rig.Tool;
        // Kept in a local because removeThisToolData sets the field to null, and the destroyed
        // parent must still be checked afterwards.
        var clones = t.clonesParentObj!;
        var extra = new GameObject("extra");
        t.thisToolData = [extra];
        t.removeThisToolData();
        Assert.True(clones.GameObject.IsDestroyed);
        Assert.Null(t.clonesParentObj);
        Assert.True(extra.IsDestroyed);
        Assert.Empty(t.thisToolData);
        // This call meets a null clones parent and an empty list, and has to come through without
        // throwing.
        t.removeThisToolData();
        rig.Test.Frames(1);
    }

    [Fact]
    public void Clean_tyres_go_on_whatever_draws_them_and_nothing_changes_without_the_picture()
    {
        using var rig = new ToolRig();
        var t = rig.Tool;
        const string Svg = "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect width='10' height='10'/></svg>";
        var dirty = new Sprite(Gleamworks.Engine.Art.Artwork.FromSvg(Svg, "dirty"));
        var clean = new Sprite(Gleamworks.Engine.Art.Artwork.FromSvg(Svg, "clean"));
        // The first tyre carries an Image and a SpriteRenderer on one object, the second a
        // SpriteRenderer alone, so the picture has to reach both kinds of component.
        var both = new GameObject("tyre1");
        var image = both.AddComponent(new Image { Sprite = dirty });
        var sprite = both.AddComponent(new SpriteRenderer { Sprite = dirty });
        var second = new GameObject("tyre2");
        var secondSprite = second.AddComponent(new SpriteRenderer { Sprite = dirty });
        t.car_tyre_1 = both;
        t.car_tyre_2 = second;

        // cleanCarTyre is not set yet, so neither call may touch a picture or switch the second
        // tyre off.
        t.changeCarTyresLayerAfterSoap();
        t.changeLafterAfterSpunch_Level3();
        Assert.Same(dirty, image.Sprite);
        Assert.True(second.ActiveSelf);

        t.cleanCarTyre = clean;
        t.changeCarTyresLayerAfterSoap();
        Assert.Same(clean, image.Sprite);
        Assert.Same(clean, sprite.Sprite);
        Assert.Same(clean, secondSprite.Sprite);

        secondSprite.Sprite = dirty;
        // With the clean picture set, the same call that did nothing above now switches the second
        // tyre's object off.
        t.changeLafterAfterSpunch_Level3();
        Assert.False(second.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_tool_that_ends_its_own_step_celebrates_then_slides_away_and_goes(int soundSetting, bool chimes)
    {
        // The setup action runs before the tool is added to its object, so these fields are in
        // place from the tool's first frame. Without a raycastPoint the step can't depend on
        // probing dirt; the fade alone carries it.
        using var rig = new ToolRig(t =>
        {
            t.ToolWithParticlesFade = true;
            t.particlesFadeSpeed = 2f;
            t.raycastPoint = null;
        });
        Prefs.SetInt(DragMyTool2D.SoundKey, soundSetting);
        var t = rig.Tool;
        var (_, filler, tick) = Bar(t);
        t.showProgressionbar();
        t.particlesToFade = new GameObject("fire").AddComponent<ParticleSystem>();
        rig.Controller.taskCompletionParticles = new GameObject("confetti").AddComponent(new ParticleSystem { PlayOnAwake = false });
        rig.Controller.taskCompletionSOund = ToolRig.Sound("chime");

        // 20 frames are a third of a second, so at a speed of 2 the bar reaches about 0.67 and the
        // particles' alpha falls to about 0.33.
        rig.Down(0, 0, frames: 20);
        Assert.True(t.isToolWorkingStart);
        Assert.InRange(filler.FillAmount, 0.6f, 0.7f); // 2 a second, and the particles' alpha with it
        Assert.InRange(t.particlesToFade.StartAlpha, 0.3f, 0.4f);
        rig.Up(); // lifted, the fade holds
        var held = filler.FillAmount;
        rig.Test.Frames(5);
        Assert.Equal(held, filler.FillAmount);

        // Together with the first 20 frames this makes 32, or about 1.07 at 2 a second. That
        // passes 1, so the step ends while the pointer is still down.
        rig.Down(0, 0, frames: 12);
        Assert.False(t.isToolWorkingStart);
        Assert.False(t.particlesToFade.IsPlaying);
        Assert.True(rig.Controller.taskCompletionParticles.IsPlaying);
        Assert.Equal(chimes, rig.Controller.taskCompletionSOund.IsPlaying);
        rig.Up();

        // The fade fills at about the 30th held frame, so some 64 frames have gone by here: the
        // tick is up and the tool still exists. After 31 more it has left the screen and been
        // destroyed.
        rig.Test.Frames(61);
        Assert.True(tick.ActiveSelf);
        Assert.False(t.IsDestroyed);
        rig.Test.Frames(31);
        Assert.True(t.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a fading sound fades out rather than stops
    public void Switching_sound_off_in_the_middle_of_a_drag_still_stops_every_loop_at_the_release(bool fades)
    {
        using var rig = new ToolRig(t =>
        {
            t.isSoundWithFadeEffect = fades;
            t.toolSound = ToolRig.Sound("hiss", loop: true);
            t.toolSound_whenCollide = ToolRig.Sound("splash", loop: true);
        });
        Prefs.SetInt(DragMyTool2D.SoundKey, 0);
        // The car's collider covers heights 0 to 2, so at 0.5 the probe is on the car and the
        // contact sound plays as well as the tool's own.
        rig.Tool.Transform.Position = new Vector3(0, 0.5f, 0);
        rig.Down(0, 0.5f, frames: 40);
        var sound = rig.Tool.toolSound!;
        Assert.True(sound.IsPlaying);
        Assert.True(rig.Tool.toolSound_whenCollide!.IsPlaying);
        // The setting changes while both loops are running. The release must silence them whatever
        // the setting says by then, or they would play on.
        Prefs.SetInt(DragMyTool2D.SoundKey, 1);
        rig.Up(frames: 40);
        Assert.False(rig.Tool.toolSound_whenCollide.IsPlaying);
        // A fading sound is judged by its volume, which the 40 frames after the release give time
        // to reach 0; a plain one must have stopped playing.
        if (fades) Assert.Equal(0f, sound.Volume);
        else Assert.False(sound.IsPlaying);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void On_the_dent_level_the_grinders_contact_sound_obeys_the_sound_setting(int soundSetting, bool sounds)
    {
        using var rig = new ToolRig(t => t.toolSound_whenCollide = ToolRig.Sound("grind", loop: true));
        rig.Controller.Level_3 = true;
        // The layer lies at height -2, below the car, whose collider ends at 0, so the contact
        // that starts the sound is with this object. It is placed and the setting written before
        // the press.
        var layer = new GameObject("grinded_layer_front").AddComponent(new BoxCollider2D { Size = new Vector2(1, 1) });
        layer.Transform.Position = new Vector3(0, -2, -0.2f);
        Prefs.SetInt(DragMyTool2D.SoundKey, soundSetting);
        rig.Tool.Transform.Position = new Vector3(0, -2, 0);
        rig.Down(0, -2, frames: 3);
        Assert.Equal(sounds, rig.Tool.toolSound_whenCollide!.IsPlaying);
    }
}
