/*
 * Checks small scene components one at a time: spinning wheels, canvas scaling, sound and
 * vibration events, timed removal, objects kept across scene loads, the gum bar and the glass
 * burst. A test that needs the engine first creates a TestRuntime, or a ToolRig where a controller
 * and tool are involved, then builds its objects, steps time with Frames and reads the result.
 * Time runs at 60 frames a second, so delays are checked by frame counts just short of and just
 * past the limit. The sound and haptics preferences are inverted: 0 means on and 1 means off.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Tests.Engine;
using Xunit;

namespace Gleamworks.Tests.Tools;

public class SceneHelperTests
{
    /// <summary>
    /// The turn is speed times 1.5 for each frame, so speed 2 gives 3 degrees and speed 4 gives 6.
    /// Only the z axis waits for isCarMove. At time scale 0.5 the part stands still rather than
    /// turning half as far.
    /// </summary>
    [Theory]
    // z, y, x, car moving, speed, time scale, expected euler after one frame
    [InlineData(true, false, false, false, 4f, 1f, 0f, 0f, 0f)] // a parked car's wheel stands
    [InlineData(true, false, false, true, 4f, 1f, 0f, 0f, 6f)] // 4 x 1.5 degrees a frame
    [InlineData(true, true, false, false, 4f, 1f, 0f, 6f, 0f)] // y spins without the car moving
    [InlineData(false, false, true, false, 2f, 1f, 3f, 0f, 0f)]
    [InlineData(true, true, true, true, 4f, 0.5f, 0f, 0f, 0f)] // any time scale but 1 holds it
    [InlineData(true, false, false, true, 4f, 0f, 0f, 0f, 0f)]
    public void A_spinning_part_turns_a_fixed_angle_a_frame_at_full_speed_only(
        bool z, bool y, bool x, bool moving, float speed, float timeScale, float ex, float ey, float ez)
    {
        using var t = new TestRuntime();
        var spin = new GameObject("tyre").AddComponent(new carTyresRotate
        {
            z_axix = z,
            y_axix = y,
            x_axix = x,
            isCarMove = moving,
            carTyreSpeed = speed,
        });
        Time.TimeScale = timeScale;
        t.Frames(1);
        var e = spin.Transform.LocalEulerAngles;
        Assert.Equal(ex, Signed(e.X), 3);
        Assert.Equal(ey, Signed(e.Y), 3);
        Assert.Equal(ez, Signed(e.Z), 3);
    }

    [Fact]
    public void A_spinning_wheel_keeps_adding_its_angle_frame_after_frame()
    {
        using var t = new TestRuntime();
        // z_axix is left at its default, so this test also relies on that default being on.
        var spin = new GameObject("tyre").AddComponent(new carTyresRotate { isCarMove = true, carTyreSpeed = 4f });
        t.Frames(10);
        // Ten frames of 4 x 1.5 degrees make 60.
        Assert.Equal(60f, Signed(spin.Transform.LocalEulerAngles.Z), 2);
    }

    /// <summary>
    /// Maps an angle to the range from -180 up to 180, so 350 becomes 530, wraps to 170 and ends as
    /// -10. A rounding error just below 360 then compares as nearly 0.
    /// </summary>
    private static float Signed(float degrees) => Mathf.Repeat360(degrees + 180f) - 180f;

    /// <summary>
    /// The 0.4 passed to MatchFor is the fallback, returned when the aspect, width over height,
    /// lies in neither band. The tall band has a lower end too: 0.35 gives 0, but 0.3 falls back.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 0f)]
    [InlineData(0.35f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 1f)]
    [InlineData(0.69f, 1f)]
    [InlineData(0.6f, 0.4f)] // between the two, the scene's own value stays
    [InlineData(0.3f, 0.4f)]
    public void The_ui_matches_width_on_tall_screens_and_height_on_wide_ones(float aspect, float expected) =>
        Assert.Equal(expected, CameraAspectRatio.MatchFor(aspect, 0.4f));

    [Fact]
    public void The_portrait_game_screen_keeps_the_scenes_match_and_a_scaler_is_optional()
    {
        using var t = new TestRuntime();
        var go = new GameObject("canvas");
        var scaler = go.AddComponent(new CanvasScaler { MatchWidthOrHeight = 0.4f });
        var fit = go.AddComponent<CameraAspectRatio>();
        var bare = new GameObject("no scaler").AddComponent<CameraAspectRatio>();
        t.Frames(1);
        Assert.Same(scaler, fit.canvasScaler);
        Assert.Equal(0.4f, scaler.MatchWidthOrHeight); // 1080 x 1920 is 0.5625
        // Without a scaler the component must get through its first frame and leave the field
        // null.
        Assert.Null(bare.canvasScaler);
    }

    [Fact]
    public void A_sound_event_is_silent_with_sound_off_and_does_not_cut_a_sounding_clip()
    {
        using var t = new TestRuntime();
        // One second of samples, so the clip is still sounding after the 30 frames below.
        var clip = new AudioClip("tick", new float[AudioClip.SampleRate]);
        var events = new GameObject("anim").AddComponent<Animation_Events_For_Sound>();

        Prefs.SetInt("gleam_works_sound", 1);
        events.play_the_sound(clip);
        // With sound off the event returns before it even adds an AudioSource; the first audible
        // play creates one and keeps it in A_S.
        Assert.Null(events.GameObject.GetComponent<AudioSource>());

        Prefs.SetInt("gleam_works_sound", 0);
        events.play_the_sound(clip);
        var source = Assert.IsType<AudioSource>(events.A_S);
        Assert.True(source.IsPlaying);
        t.Frames(30);
        var at = source.Time;
        events.play_the_sound(clip);
        Assert.Equal(at, source.Time); // still sounding: not restarted
    }

    [Fact]
    public void A_knocked_loose_piece_goes_a_set_time_after_it_is_enabled()
    {
        using var t = new TestRuntime();
        var piece = new GameObject("web");
        var auto = piece.AddComponent(new AutoDestroyObj { timeToDestroy = 0.5f, Enabled = false });
        // Twice the 0.5 second delay, which shows that the countdown does not run while the
        // component is disabled.
        t.Frames(60);
        Assert.False(piece.IsDestroyed); // switched off in the scene: it waits

        auto.Enabled = true;
        // The delay ends at about frame 30, so 29 frames fall just short and two more pass it.
        t.Frames(29);
        Assert.False(piece.IsDestroyed);
        t.Frames(2);
        Assert.True(piece.IsDestroyed);
    }

    [Fact]
    public void Only_the_first_holder_registers_and_only_the_first_keeper_survives_loads()
    {
        using var t = new TestRuntime();
        // Creation order matters: the first of each pair is the one expected to become the
        // instance.
        var firstBg = new GameObject("bg1").AddComponent<BGSoundScript>();
        var secondBg = new GameObject("bg2").AddComponent<BGSoundScript>();
        var keeper = new GameObject("keep1").AddComponent<DontDestroyObjectScript>();
        var other = new GameObject("keep2").AddComponent<DontDestroyObjectScript>();
        t.Frames(1);
        Assert.Same(firstBg, BGSoundScript.instance);
        Assert.Same(keeper, DontDestroyObjectScript.instance);

        // The empty scene adds nothing, so the load only shows which old objects outlive it.
        t.Runtime.Scenes.Register("Next", () => { });
        t.Runtime.Scenes.LoadScene("Next");
        t.Frames(2);
        Assert.False(keeper.GameObject.IsDestroyed);
        Assert.True(other.GameObject.IsDestroyed);
        Assert.True(secondBg.GameObject.IsDestroyed);
    }
}

public class AnimationEventTests
{
    [Fact]
    public void Scraped_gum_moves_the_bar_a_third_for_each_of_the_first_two_pieces_in_any_order()
    {
        using var rig = new ToolRig();
        var bar = new GameObject("scrape bar").AddComponent(new Image { FillAmount = 0f });
        // The gum handlers move the filler at index 1; the one at index 0 only holds the place
        // before it.
        rig.Controller.tasksFillers = [new GameObject("first").AddComponent<Image>(), bar];
        SpriteRenderer Gum(string name) => new GameObject(name).AddComponent<SpriteRenderer>();
        var events = new GameObject("gum anim").AddComponent(new AnimationEventsScript
        {
            gameController_OBJ = rig.Controller,
            scrapper_tool = rig.Tool,
            sprite_1 = Gum("gum1"),
            sprite_2 = Gum("gum2"),
            sprite_3 = Gum("gum3"),
        });

        // Cleared first, so that the check after the handler proves it was the handler that set
        // the flag.
        rig.Tool.isToolWorkingStart = false;
        events.closeSprite_2();
        Assert.True(rig.Tool.isToolWorkingStart); // armed again for the next piece
        Assert.NotNull(events.sprite_2!.GameObject.GetComponent<Rigidbody2D>());
        // The bar moves over time; 31 frames, just over half a second, let it settle.
        rig.Test.Frames(31);
        Assert.Equal(0.33f, bar.FillAmount, 3);

        events.closeSprite_3();
        rig.Test.Frames(31);
        Assert.Equal(0.66f, bar.FillAmount, 3);

        rig.Tool.isToolWorkingStart = false;
        // Progress follows the count of pieces removed, not the sprite's number: calls in the
        // order 2, 3, 1 give 0.33, 0.66 and 0.66. The third call also leaves the tool flag
        // cleared.
        events.closeSprite_1(); // the third piece, whichever it is, moves the bar no further
        rig.Test.Frames(31);
        Assert.Equal(0.66f, bar.FillAmount, 3);
        Assert.False(rig.Tool.isToolWorkingStart);
        Assert.Equal(3, events.chewingGunCount);
        Assert.NotNull(events.sprite_1!.GameObject.GetComponent<Rigidbody2D>());
    }

    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, false, true)] // vibration off, sound on: the stars still sound
    [InlineData(0, 1, true, false)]
    public void The_stars_event_buzzes_and_sounds_by_the_players_settings(int haptics, int sound, bool buzzes, bool sounds)
    {
        using var t = new TestRuntime();
        Prefs.SetInt("gleam_works_haptics", haptics);
        Prefs.SetInt("gleam_works_sound", sound);
        var stars = new GameObject("stars").AddComponent(new AudioSource { Clip = new AudioClip("stars", new float[AudioClip.SampleRate]) });
        var events = new GameObject("anim").AddComponent(new AnimationEventsScript { starsSound = stars });
        events.startVibrate();
        // With haptics on, exactly one vibration call with the value 50 is expected; with them
        // off, none.
        Assert.Equal(buzzes ? [50] : [], t.Runtime.VibrationCalls);
        Assert.Equal(sounds, stars.IsPlaying);
    }
}

public class GlassBurstTests
{
    [Fact]
    public void A_glass_burst_flings_its_shards_up_and_out_and_goes_after_three_seconds()
    {
        using var t = new TestRuntime();
        var burst = new GameObject("burst");
        var shards = Enumerable.Range(0, 8)
            .Select(i => new GameObject($"shard {i}", burst.Transform).AddComponent(new Rigidbody2D { GravityScale = 0f }))
            .ToArray();
        // The pieces are set before the component is added because the fling happens on adding:
        // the velocities are read below without a frame in between.
        burst.AddComponent(new Gleamworks.Game.Tools.hammerBreakParticles { pieces = shards });
        Assert.All(shards, s =>
        {
            // Velocity times mass gives back the impulse, so the bounds hold whatever a shard's
            // mass is.
            Assert.InRange(s.Velocity.X * s.Mass, -0.6f, 0.6f);
            Assert.InRange(s.Velocity.Y * s.Mass, 0f, 1f);
        });
        // The ranges above include zero, so they alone would pass if no shard moved.
        Assert.Contains(shards, s => s.Velocity != Vector2.Zero);
        // Three seconds are 180 frames: 179 fall just short and two more pass the limit.
        t.Frames(179);
        Assert.False(burst.IsDestroyed);
        t.Frames(2);
        Assert.True(burst.IsDestroyed);
    }
}
