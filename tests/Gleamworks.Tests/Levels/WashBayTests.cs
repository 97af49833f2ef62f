/*
 * Runs the washing-bay part of the level controller in simulated time and checks where the tools,
 * ramp, car, bars and panels stand at chosen moments. Tests build a small scene in a Bay, call a
 * controller method or play the whole level, and step the clock past known delays. Checks often
 * come in pairs, just before and just after an event is due, so a changed duration in the game
 * fails here. LevelOneScene and PlayThrough are internal because StepChainTests replays the same
 * level with its own frame stepper.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Xunit;

namespace Gleamworks.Tests.Levels;

/// <summary>
/// Some numbers recur in the checks and have to follow the controller's: a parked gun rests at a
/// height of -6.62, a tool in use at -1.766, and the ramp is up at 0 and down at -100.
/// </summary>
public sealed class WashBayTests
{
    /// <summary>Level 1's bay: a lowered ramp, the first gun, the soap, the second gun, three bars.</summary>
    private static Bay LevelOne(string? data = null) => new(LevelOneScene, data);

    /// <summary>
    /// Fills a bare controller with the objects level one touches. It has to run before the first
    /// frame, and it takes nothing but the controller, so both a Bay and the canvas rig can use it.
    /// </summary>
    internal static void LevelOneScene(GameController g)
    {
        g.Level_1 = true;
        g.isWashingOnStart = true;
        g.fillerSpeed = 1f;
        g.CarRamp = GameObject.CreateUI("ramp").RectTransform;
        g.CarRamp!.AnchoredPosition = new Vector2(0f, -100f);
        g.hydrolicRampSound = Bay.Sound("ramp up");
        g.hydrolicRamp_downSound = Bay.Sound("ramp down");
        // The number of colliders sets what one contact is worth: five spots give 1/5 = 0.2 of a
        // bar, the soap's four give 1/4 = 0.25.
        g.washTool_initial = Bay.Tool("water_gun_1", colliders: 5);
        g.soapTool = Bay.Tool("soap_gun", colliders: 4);
        g.washTool = Bay.Tool("water_gun_2", colliders: 5);
        g.tasksFillers = [Bay.Bar("bar 0"), Bay.Bar("bar 1"), Bay.Bar("bar 2")];
        g.carOBJ_polygonCollider = Bay.Collider("car");
        // Off at first, so finding it on while a tool is armed shows that the controller switched
        // it on.
        g.carOBJ_polygonCollider.Enabled = false;
        g.draggingTutorial = new GameObject("hand");
        g.draggingTutorial.SetActive(false);
        g.water_gun_variations_panel = new GameObject("variations");
        g.water_gun_variations_panel.SetActive(false);
        g.levelCompletedImage = GameObject.CreateUI("completed").RectTransform;
        g.levelCompletedImage!.GameObject.SetActive(false);
        g.nextBtn = new GameObject("next");
        g.nextBtn.SetActive(false);
    }

    /// <summary>
    /// Gives the tool a finger could use now, or null between steps. Cleared and destroyed tools
    /// drop out through Alive, and while isTaskComplete_forUpdate is set nothing counts as armed,
    /// even if a tool's working flag is still on.
    /// </summary>
    private static DragMyTool2D? Armed(GameController g) =>
        new[] { g.washTool_initial, g.soapTool, g.washTool }.FirstOrDefault(t => t.Alive() && t.isToolWorkingStart && !g.isTaskComplete_forUpdate);

    /// <summary>Plays the bay as a steady finger would: each armed tool reports its contacts one by one.</summary>
    private static List<string> PlayThrough(Bay bay, int maxSeconds = 60) => PlayThrough(bay.Gc, bay.Frames, () => bay.Gc.nextBtn!.ActiveSelf, maxSeconds);

    /// <summary>
    /// Steps the level until done reports true or the time runs out, at 60 frames to a second, so
    /// the default limit is 3600 frames. Running out of time is no failure in itself: the names
    /// logged so far are returned, and the caller has to check the end state.
    /// </summary>
    internal static List<string> PlayThrough(GameController g, Action<int> frames, Func<bool> done, int maxSeconds = 60)
    {
        var log = new List<string>();
        for (var frame = 0; frame < maxSeconds * 60 && !done(); frame++)
        {
            if (Armed(g) is { } tool)
            {
                // A change of name marks a new step, so the checks below run once for each tool,
                // on the first frame it is armed. Two tools in a row with the same tool_name would
                // pass for one step.
                if (log.LastOrDefault() != tool.tool_name)
                {
                    log.Add(tool.tool_name);
                    // The name was just added, so Count - 1 is this step's index: the soap is the
                    // second entry and must fill bar 1.
                    Assert.Same(g.tasksFillers[log.Count - 1], g.generalProgressFiller);
                    Assert.Equal(1f / tool.collidersOBJ.Length, g.diffValue, 5);
                    Assert.True(g.carOBJ_polygonCollider!.Enabled);
                    // The hand is expected for the soap but for neither gun. It is hidden again
                    // afterwards, or the second gun would fail on the hand left over from the
                    // soap.
                    Assert.Equal(tool != g.washTool_initial && tool != g.washTool, g.draggingTutorial!.ActiveSelf);
                    g.draggingTutorial.SetActive(false);
                }
                g.dragging_speed = 1.5f;
                // One contact every 20 frames is three a second; at 0.2 each, five of them are
                // worth a gun's whole bar.
                if (frame % 20 == 0) g.UpdateMyProgressBar(1f);
            }
            frames(1);
        }
        return log;
    }

    [Fact]
    public void Level_one_washes_soaps_and_rinses_in_order_and_ends_on_the_next_button()
    {
        using var bay = LevelOne();
        var g = bay.Gc;
        bay.Frames(1);
        // Held in locals because the controller's own fields are null by the end, and the objects
        // still have to be examined.
        var gun = g.washTool_initial!;
        var soap = g.soapTool!;
        var rinse = g.washTool!;
        g.START_MY_LEVEL();

        var steps = PlayThrough(bay);

        Assert.Equal(["water_gun_1", "soap_gun", "water_gun_2"], steps);
        Assert.True(g.nextBtn!.ActiveSelf);
        Assert.True(g.levelCompletedImage!.GameObject.ActiveSelf);
        // Each tool has gone: the guns are parked and cleared, the soap destroyed.
        Assert.Null(g.washTool_initial);
        Assert.Null(g.washTool);
        Assert.Null(g.soapTool);
        Assert.False(gun.GameObject.ActiveSelf);
        Assert.False(rinse.GameObject.ActiveSelf);
        Assert.True(soap.IsDestroyed);
        Assert.Equal(-6.62f, gun.Transform.Position.Y, 3);
        Assert.Equal(-100f, g.CarRamp!.AnchoredPosition.Y, 3);
        Assert.All(g.tasksFillers, b => Assert.Equal(1f, b.FillAmount));
        Assert.False(g.water_gun_variations_panel!.ActiveSelf);
    }

    [Fact]
    public void The_ramp_rises_and_the_first_gun_arms_without_a_hint_when_it_has_arrived()
    {
        using var bay = LevelOne();
        var g = bay.Gc;
        bay.Frames(1);
        g._ramp_up_start_washing_initial();
        // 2 s of ramp, 0.3 s of its sound fading, 0.5 s of waiting, 0.5 s of the gun sliding in.
        bay.Seconds(3.2f);
        // The four stages add up to 3.3 s, so at 3.2 s the ramp is up and the gun is showing but
        // not yet armed; 0.2 s later, at 3.4 s, it has to be.
        Assert.Equal(0f, g.CarRamp!.AnchoredPosition.Y, 3);
        Assert.False(g.washTool_initial!.isToolWorkingStart);
        Assert.True(g.washTool_initial.GameObject.ActiveSelf);
        Assert.True(g.water_gun_variations_panel!.ActiveSelf);
        Assert.Equal(40f, g.washTool_initial.prefabScale);
        Assert.Equal(40f, g.washTool!.prefabScale);
        Assert.True(g.isTaskComplete_forUpdate);
        bay.Seconds(0.2f);
        Assert.True(g.washTool_initial.isToolWorkingStart);
        Assert.Equal(-1.766f, g.washTool_initial.Transform.Position.Y, 3);
        Assert.False(g.isTaskComplete_forUpdate);
        Assert.False(g.restrict2DDragMovement);
        Assert.False(g.draggingTutorial!.ActiveSelf);
        Assert.Equal(0.2f, g.diffValue, 5);
    }

    [Fact]
    public void Without_its_ramp_sound_the_bay_waits()
    {
        using var bay = LevelOne();
        var g = bay.Gc;
        g.hydrolicRampSound = null;
        bay.Frames(1);
        g._ramp_up_start_washing_initial();
        // Five seconds is well past the 3.3 s of the normal rise, so a ramp still at -100 is not
        // merely slow to start.
        bay.Seconds(5f);
        Assert.Equal(-100f, g.CarRamp!.AnchoredPosition.Y);
        Assert.False(g.washTool_initial!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_pass_through_the_bay_starts_with_the_soap_on_its_own_bar()
    {
        using var bay = LevelOne();
        var g = bay.Gc;
        g.Level_1 = false;
        g.Level_4 = true;
        // The soap fills index 5 on this pass, so level one's three bars would be too few.
        g.tasksFillers = [.. Enumerable.Range(0, 9).Select(i => Bay.Bar($"bar {i}"))];
        g.washTool_initial = null;
        bay.Frames(1);
        g.startSoapFunctionality();
        bay.Seconds(0.6f);
        Assert.Equal(-1.766f, g.soapTool!.Transform.Position.Y, 3);
        Assert.True(g.soapTool!.GameObject.ActiveSelf);
        Assert.Equal(0.25f, g.diffValue);
        Assert.True(g.soapTool!.isToolWorkingStart);
        Assert.Same(g.tasksFillers[5], g.generalProgressFiller);
        Assert.True(g.draggingTutorial!.ActiveSelf);
    }

    [Fact]
    public void Stopping_a_sound_stops_it_even_when_sound_was_switched_off_while_it_played()
    {
        using var bay = LevelOne();
        var g = bay.Gc;
        // A looping sound does not run out, so IsPlaying can turn false below only through the
        // call to stop it.
        var loop = Bay.Sound("jet", loop: true);
        bay.Frames(1);
        g.PLAY_MY_SOUND(loop);
        Assert.True(loop.IsPlaying);
        // A value of 1 under this key means that sound is off. PLAY_MY_SOUND obeys it, but
        // STOP_MY_SOUND must not, or a loop already running could not be silenced.
        Prefs.SetInt("gleam_works_sound", 1);
        g.STOP_MY_SOUND(loop);
        Assert.False(loop.IsPlaying);
        // While sound is off nothing starts.
        g.PLAY_MY_SOUND(loop);
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void The_tyres_reach_full_speed_in_two_seconds_and_hold_once_the_car_has_gone()
    {
        using var bay = new Bay(g =>
        {
            g.tyre_1 = new GameObject("tyre 1").AddComponent(new carTyresRotate());
            g.tyre_2 = new GameObject("tyre 2").AddComponent(new carTyresRotate());
        });
        var g = bay.Gc;
        bay.Frames(1);
        g.rotateTheTyres();
        // Half the time gives half the speed, -3, so the rise is even. The next check comes at 2.2
        // s, past the end, where the speed has to stand at -6.
        bay.Seconds(1f);
        Assert.Equal(-3f, g.tyre_1!.carTyreSpeed, 1);
        bay.Seconds(1.2f);
        Assert.Equal(-6f, g.tyre_1.carTyreSpeed, 3);
        Assert.Equal(-6f, g.tyre_2!.carTyreSpeed, 3);

        // A second run is cut off after 0.5 s. One frame passes after isCarMoveNow is cleared, so
        // the controller can notice it before the speed is sampled; that value must then stay the
        // same for a second.
        g.rotateTheTyres();
        bay.Seconds(0.5f);
        g.isCarMoveNow = false;
        bay.Frames(1);
        var held = g.tyre_1.carTyreSpeed;
        bay.Seconds(1f);
        Assert.Equal(held, g.tyre_1.carTyreSpeed);
        // Above -6 means the second run was caught while still speeding up; without this check a
        // finished run, which also holds still, would pass.
        Assert.True(held > -6f);
    }
}

public sealed class WaterGunChoiceTests
{
    private static Sprite Picture(string name) =>
        new(Gleamworks.Engine.Art.Artwork.FromSvg("<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>", name), name: name);

    [Theory]
    [InlineData(0, "hose 1")]
    [InlineData(1, "hose 2")]
    [InlineData(2, "hose 3")]
    [InlineData(3, "before")]
    [InlineData(-1, "before")]
    public void The_hose_picture_follows_the_chosen_variation(int index, string shown)
    {
        // Both hoses start on a picture named "before". Indexes 0 to 2 pick one of the three
        // pictures, while 3 and -1 lie outside and must leave both hoses as they were, without
        // throwing.
        using var bay = new Bay(g =>
        {
            g.HozeGun_1 = Picture("hose 1");
            g.HozeGun_2 = Picture("hose 2");
            g.HozeGun_3 = Picture("hose 3");
            g.waterHoze_1 = new GameObject("hose a").AddComponent(new SpriteRenderer { Sprite = Picture("before") });
            g.waterHoze_2 = new GameObject("hose b").AddComponent(new SpriteRenderer { Sprite = Picture("before") });
        });
        bay.Gc.changeWaterHozeSprite(index);
        Assert.Equal(shown, bay.Gc.waterHoze_1!.Sprite!.Name);
        Assert.Equal(shown, bay.Gc.waterHoze_2!.Sprite!.Name);
    }

    [Fact]
    public void Level_one_starts_on_the_free_medium_gun_with_both_guns_parked()
    {
        using var bay = new Bay(g =>
        {
            g.Level_1 = true;
            // The lists share one order, low, medium, hard, so index 1 is the medium gun in the
            // options, the highlights and both sets of sprays.
            g.waterGunsOptions = [new GameObject("low"), new GameObject("medium"), new GameObject("hard")];
            g.waterGunsOptions[1]!.SetActive(false);
            var lockItem = new GameObject("lock", g.waterGunsOptions[1]!.Transform).AddComponent(new rewardedVideoItem());
            lockItem.videoIcon = new GameObject("video icon", lockItem.Transform);
            g.waterGunsOptions_highliters = [new GameObject("low on"), new GameObject("medium on"), new GameObject("hard on")];
            foreach (var h in g.waterGunsOptions_highliters) h!.SetActive(false);
            g.waterTool_1_Particles = [.. Enumerable.Range(0, 3).Select(i => Spray($"first {i}"))];
            g.waterTool_2_Particles = [.. Enumerable.Range(0, 3).Select(i => Spray($"second {i}"))];
            g.washTool_initial = Bay.Tool("first gun");
            g.washTool = Bay.Tool("second gun");
            g.waterTools = [g.washTool_initial, g.washTool];
            g.washTool_initial.Transform.Position = new Vector3(3f, 3f, 0f);
        });
        var g = bay.Gc;
        bay.Frames(1);

        Assert.Equal([false, true, true], g.waterGunsOptions.Select(o => o!.ActiveSelf));
        Assert.Null(g.waterGunsOptions[1]!.GetComponentInChildren<rewardedVideoItem>(true));
        Assert.False(GameObject.Find("video icon")?.ActiveSelf ?? false);
        Assert.Equal([false, true, false], g.waterGunsOptions_highliters.Select(o => o!.ActiveSelf));
        Assert.Same(g.waterTool_1_Particles[1], g.waterTools[0]!.toolParticles);
        Assert.Same(g.waterTool_2_Particles[1], g.waterTools[1]!.toolParticles);
        Assert.True(g.waterTool_1_Particles[1]!.GameObject.ActiveSelf);
        Assert.False(g.waterTool_1_Particles[0]!.GameObject.ActiveSelf);
        Assert.All(g.waterTools, t => Assert.Equal(new Vector3(-0.019f, -6.62f, 0f), t!.Transform.Position));
    }

    /// <summary>
    /// Builds a spray at rest: its object is inactive, and with PlayOnAwake off the spray does not
    /// begin by itself when the object is switched on.
    /// </summary>
    private static ParticleSystem Spray(string name)
    {
        var go = new GameObject(name);
        var p = go.AddComponent(new ParticleSystem { PlayOnAwake = false });
        go.SetActive(false);
        return p;
    }

    [Fact]
    public void A_pick_that_comes_after_the_guns_have_left_changes_nothing()
    {
        using var bay = new Bay(g =>
        {
            g.washTool_initial = Bay.Tool("first gun");
            g.waterTools = [g.washTool_initial];
        });
        var g = bay.Gc;
        bay.Frames(1);
        // Both values are set after the first frame, so start-up cannot overwrite them, and the
        // three picks must leave them alone. The two frames that follow give a delayed effect time
        // to show itself.
        g.currentFillingAmount = 0.7f;
        g.restrict2DDragMovement = false;
        var highlight = new GameObject("hard on");
        g.water_variation_1(highlight);
        g.water_variation_2(highlight);
        g.water_variation_3(highlight);
        bay.Frames(2);
        Assert.Equal(0.7f, g.currentFillingAmount);
        Assert.False(g.restrict2DDragMovement);
    }
}

public sealed class LatePickTests
{
    [Fact]
    public void A_pick_made_while_a_finished_gun_is_leaving_does_not_bring_it_back()
    {
        using var bay = new Bay(g =>
        {
            g.Level_1 = true;
            g.generalProgressFiller = Bay.Bar();
            g.washTool_initial = Bay.Tool("first gun");
            g.waterTools = [g.washTool_initial];
            g.soapTool = Bay.Tool("soap");
        });
        var g = bay.Gc;
        var gun = g.washTool_initial!;
        gun.GameObject.SetActive(true);
        bay.Frames(1);
        // With the flag cleared, one frame is enough for the controller to see a bar at 0.9 and
        // declare the step done; no contacts need to be played.
        g.isTaskComplete_forUpdate = false;
        g.generalProgressFiller!.FillAmount = 0.9f;
        bay.Frames(1);
        Assert.True(g.isTaskComplete_forUpdate);

        // The hand-off starts 1 s after the completion; the gun is still on screen while it slides away.
        bay.Seconds(1.2f);
        Assert.True(gun.GameObject.ActiveSelf);
        // The pick falls 1.2 s after completion, 0.2 s into the slide. The gun is still active, so
        // its visibility alone would not tell it from a gun in use.
        g.water_variation_3(new GameObject("hard on"));
        bay.Seconds(1.5f);
        Assert.False(gun.GameObject.ActiveSelf);
        Assert.Equal(-6.62f, gun.Transform.Position.Y, 3);
    }
}

public sealed class RampDownTests
{
    public static TheoryData<string, Action<GameController>, bool> Levels => new()
    {
        { "level 1", g => g.Level_1 = true, true },
        { "level 16, on to the rims", g => { g.Level_16_MonsterTruck = true; g.isRimsChanging = true; }, false },
        { "level 4, on to the stickers", g => g.Level_4 = true, false },
        { "level 6, on to the sticker removal", g => g.Level_6 = true, false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Levels_that_end_in_the_bay_complete_while_the_ramp_goes_down(string _, Action<GameController> level, bool completes)
    {
        using var bay = new Bay(g =>
        {
            level(g);
            g.CarRamp = GameObject.CreateUI("ramp").RectTransform;
            g.levelCompletedImage = GameObject.CreateUI("completed").RectTransform;
            g.levelCompletedImage!.GameObject.SetActive(false);
        });
        var g = bay.Gc;
        bay.Frames(1);
        g.washingDone_ramp_down_startRims();
        // The completion picture is due between 1.15 s and 1.25 s. The ramp is still above -100
        // then, which shows that the two overlap; by 2.75 s it has reached the bottom.
        bay.Seconds(1.15f);
        Assert.False(g.levelCompletedImage!.GameObject.ActiveSelf);
        bay.Seconds(0.1f);
        Assert.Equal(completes, g.levelCompletedImage.GameObject.ActiveSelf);
        Assert.True(g.CarRamp!.AnchoredPosition.Y > -100f);
        bay.Seconds(1.5f);
        Assert.Equal(-100f, g.CarRamp.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_police_car_opens_its_sticker_screen_with_the_sirens_on_once_the_ramp_is_down()
    {
        using var bay = new Bay(g =>
        {
            g.Level_4 = true;
            g.CarRamp = GameObject.CreateUI("ramp").RectTransform;
            g.stickerPanel = GameObject.CreateUI("stickers").RectTransform;
            g.stickerPanel!.GameObject.SetActive(false);
            g.sirens = [new GameObject("siren")];
            g.sirens[0]!.AddComponent(new Animator { Enabled = false });
            g.sirenSound = Bay.Sound("siren", loop: true);
        });
        var g = bay.Gc;
        bay.Frames(1);
        g.washingDone_ramp_down_startRims();
        // Lowering the ramp takes 2.5 s: at 2.4 s the panel must still be closed, at 2.6 s open.
        bay.Seconds(2.4f);
        Assert.False(g.stickerPanel!.GameObject.ActiveSelf);
        bay.Seconds(0.2f);
        Assert.True(g.stickerPanel.GameObject.ActiveSelf);
        Assert.True(g.sirens[0]!.GetComponent<Animator>()!.Enabled);
        Assert.True(g.sirenSound!.IsPlaying);
        Assert.Equal("sticker_screen", AdjustTrackingManager.tool_name);
    }

    [Fact]
    public void After_the_first_gun_a_work_bay_level_lowers_the_ramp_and_drives_the_car_off()
    {
        using var bay = new Bay(g =>
        {
            g.Level_8 = true;
            g.CarRamp = GameObject.CreateUI("ramp").RectTransform;
            g.carObj = GameObject.CreateUI("car").RectTransform;
            g.carBody_for_starting = GameObject.CreateUI("body", g.carObj!.Transform).RectTransform;
            g.tyre_1 = new GameObject("tyre 1").AddComponent(new carTyresRotate());
            g.tyre_2 = new GameObject("tyre 2").AddComponent(new carTyresRotate());
            g.washTool_initial = Bay.Tool("gun");
            g.washTool_initial.GameObject.SetActive(true);
            g.soapTool = Bay.Tool("soap");
            g.screenFadeImage = GameObject.CreateUI("fade").AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0f) });
            g.washing_bg = new GameObject("bay backdrop");
        });
        var g = bay.Gc;
        bay.Frames(1);
        g.startSoapFunctionality_afterInitialWashing();
        // Ramp 2.5 s, the engine shakes 1 s, the tyres spin up after 0.5 s, the car takes 2.8 s to leave.
        g.tyre_1!.Enabled = false;
        // At 4.1 s the ramp and the shaking, 3.5 s together, are over and the car is 0.6 s into
        // its drive: the body is back at rest, the tyre switched off above is on again, and the
        // car is somewhere between 0 and 1500.
        bay.Seconds(4.1f);
        Assert.Equal(-100f, g.CarRamp!.AnchoredPosition.Y, 3);
        Assert.Equal(0f, g.carBody_for_starting!.AnchoredPosition.Y, 3);
        Assert.True(g.tyre_1.Enabled);
        Assert.True(g.isCarMoveNow);
        Assert.True(g.carObj!.AnchoredPosition.X is > 0f and < 1500f);
        // Adding the 2.8 s drive to those 3.5 s makes 6.3 s, so at 6.4 s the car has just left.
        bay.Seconds(2.3f);
        Assert.Equal(1500f, g.carObj!.AnchoredPosition.X, 3);
        Assert.False(g.isCarMoveNow);
        Assert.Null(g.washTool_initial);
        // The soap waits for the car's return.
        Assert.False(g.soapTool!.GameObject.ActiveSelf);
        // Under the fade the bay gives way to the work bay, with the car in its middle.
        Assert.True(g.washing_bg!.ActiveSelf);
        bay.Seconds(1.1f);
        Assert.False(g.washing_bg.ActiveSelf);
        Assert.Equal(0f, g.carObj.LocalPosition.X, 3);
    }
}
