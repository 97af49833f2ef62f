/*
 * Plays the first level alone through the pointer and checks what the player would see, hear and
 * be able to do at each step. ToTheBay is the shared opening: it goes through the intro and
 * returns once the first gun is armed and the lift is up, and the tests that work in the bay start
 * from there. LevelRun supplies the waiting, tapping, rubbing and pictures. A second class checks
 * that the scene's reference check passes on a complete scene and names whatever is missing.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Levels;
using Xunit;

namespace Gleamworks.Tests.Scenes;

public sealed class Level01Tests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// Each wait has a time limit and its own message, so a stuck intro fails at the step that
    /// stopped. On return the first gun is armed and the lift stands at 0.
    /// </summary>
    private static void ToTheBay(LevelRun run)
    {
        var gc = run.Level;
        run.Shot("1-intro");
        Assert.True(run.Until(() => gc.washItBtn!.ActiveInHierarchy, 6f), "the wash-it button never showed");
        run.Shot("2-wash-it");
        run.Tap(LevelRun.Centre(gc.washItBtn!));
        Assert.True(run.Until(() => gc.acceptBtn!.ActiveInHierarchy, 6f), "the accept button never showed");
        run.Seconds(1f);
        run.Shot("3-accept");
        // The tap goes to the button's first child, not to the button's own centre.
        run.Tap(LevelRun.Centre(gc.acceptBtn!.Transform.GetChild(0).GameObject));
        Assert.True(run.Until(() => !gc.lvlMainMenuOBJ_withChar!.ActiveSelf, 4f), "the intro never gave way to the bay");
        run.Seconds(0.9f);
        run.Shot("3-bay-lowered");
        Assert.True(run.Until(() => gc.washTool_initial!.isToolWorkingStart, 10f), "the first gun was never armed");
        Assert.Equal(0f, gc.CarRamp!.AnchoredPosition.Y, 2);
        run.Seconds(0.5f);
        run.Shot("4-lift-up");
    }

    /// <summary>
    /// Measures how long the first step takes at a steady pace. At 60 frames a second, 10 frames a
    /// spot is a sixth of a second.
    /// </summary>
    [Fact]
    public void A_pointer_wash_of_the_first_step_completes_it_and_brings_the_soap()
    {
        using var run = new LevelRun(Level01.SceneName);
        var gc = run.Level;
        ToTheBay(run);
        var gun = gc.washTool_initial!;
        var tick = gun.taskCompletionTick!;
        var seconds = run.Rub(gun, () => tick.ActiveInHierarchy, framesPerSpot: 10);
        Assert.True(tick.ActiveInHierarchy, "the first step never completed");
        output.WriteLine($"first step: {gun.collidersOBJ.Length} spots, done in {seconds:0.0} s at a sixth of a second a spot");
        // The bounds guard the feel of the step in both directions: neither over almost at once
        // nor dragging on.
        Assert.InRange(seconds, 3f, 15f);
        Assert.True(run.Until(() => gc.soapTool is { isToolWorkingStart: true }, 5f), "the soap gun never came");
    }

    /// <summary>
    /// The panel's layout is checked first, then the switch from option 1's gun to option 2's, and
    /// last the new gun held down and let go.
    /// </summary>
    [Fact]
    public void A_pressure_picked_on_the_panel_swaps_the_gun_its_jet_and_its_stamp()
    {
        using var run = new LevelRun(Level01.SceneName);
        var gc = run.Level;
        ToTheBay(run);
        var gun = gc.washTool_initial!;
        var picture = gun.GetComponentInChildren<Gleamworks.Engine.Drawing.SpriteRenderer>()!;
        // Waits for the panel to slide up past this height, since its buttons cannot be judged or
        // tapped while it is still on its way.
        Assert.True(run.Until(() => gc.water_gun_variations_panel!.Transform is RectTransform { AnchoredPosition.Y: > -442f }, 3f));
        // Level 1 offers MEDIUM and HARD; opened alone, the locked HARD is given without a video.
        Assert.False(gc.waterGunsOptions[0]!.ActiveSelf);
        // Slid in, the two buttons stand side by side, whole, above the banner's strip at the bottom.
        run.Seconds(1f);
        var shown = gc.waterGunsOptions.Where(o => o!.ActiveSelf).Select(o => (RectTransform)o!.Transform).ToList();
        Assert.Equal(2, shown.Count);
        foreach (var o in shown)
        {
            // The lower edge is the centre less half the height: a button 200 tall centred at -600
            // ends at -700.
            var bottom = LevelRun.Centre(o.GameObject).Y - o.SizeDelta.Y / 2f;
            Assert.True(bottom > -960f + Gleamworks.Services.Ads.AdScreen.StripHeight, $"{o.GameObject.Name} reaches into the banner");
            // Its name reads on the button's face, not across its edge.
            var label = Enumerable.Range(0, o.ChildCount).Select(i => o.GetChild(i)).OfType<RectTransform>().Single(c => c.GameObject.Name == "label");
            Assert.True(LevelRun.Centre(label.GameObject).Y - label.SizeDelta.Y / 2f > bottom + 10f, $"{o.GameObject.Name}'s name runs off its face");
        }
        // Centres further apart than one button's width mean that two equally wide buttons cannot
        // overlap.
        Assert.True(MathF.Abs(LevelRun.Centre(shown[0].GameObject).X - LevelRun.Centre(shown[1].GameObject).X) > shown[0].SizeDelta.X, "the buttons overlap");
        Assert.Same(gc.HozeGun_2, picture.Sprite);
        run.Tap(LevelRun.Centre(gc.waterGunsOptions[2]!));
        // Dragging is restricted during the switch, so its release marks the moment the new gun
        // can be checked.
        Assert.True(run.Until(() => !gc.restrict2DDragMovement, 3f), "the gun never came back from the switch");
        Assert.Same(gc.HozeGun_3, picture.Sprite);
        // The jet must be the object listed for the picked option, so picture, jet and highlight
        // all have to agree on index 2.
        Assert.Same(gun.waterGunVariations[2], gun.toolParticles);
        Assert.True(gun.prefabScale > 40f);
        Assert.True(gc.waterGunsOptions_highliters[2]!.ActiveSelf);

        // Held, the hard gun hisses in its own voice and its solid stream shows, thin, from the nozzle to the probe.
        var beam = gun.GetComponentInChildren<Gleamworks.Scenes.Pieces.JetBeam>()!;
        // The pointer stays down until Up below, because the sound and the beam are checked while
        // the gun is held.
        run.Down(new Vector2(0, -300));
        run.Seconds(0.2f);
        Assert.Same(Gleamworks.Engine.Audio.SoundCache.Get(Gleamworks.Scenes.Sound.GameSounds.WaterBlast), gun.toolSound!.Clip);
        Assert.True(beam.Beam.Enabled);
        Assert.True(beam.Transform.LocalScale.X < beam.Width / 192f / beam.Beam.Sprite!.PixelSize.X, "the hard jet is not the thin one");
        run.Shot("5-hard-gun");
        run.Up();
        Assert.False(beam.Beam.Enabled);
    }

    /// <summary>
    /// The hint must stay away at first, appear after the patience time, and go as soon as the
    /// player presses.
    /// </summary>
    [Fact]
    public void A_gun_left_waiting_shows_the_hand_until_the_player_touches()
    {
        using var run = new LevelRun(Level01.SceneName);
        ToTheBay(run);
        var hand = GameObject.Find("idle hint watch")!.GetComponent<Gleamworks.Scenes.Pieces.Hints.IdleWatch>()!.Hand;
        run.Seconds(0.5f);
        Assert.False(hand.ActiveSelf);
        // The half second already waited comes on top of this, so the hand has had at least 0.7 s
        // beyond its patience to appear.
        run.Seconds(Gleamworks.Scenes.Pieces.Hints.IdleWatch.Patience + 0.2f);
        Assert.True(hand.ActiveSelf, "an armed gun waited with nothing to show what to do");
        run.Shot("4-idle-hint");
        run.Down(new Vector2(0, -300));
        run.Seconds(0.2f);
        // Checked while the pointer is still down, so it is the press and not the release that
        // hides the hand.
        Assert.False(hand.ActiveSelf);
        run.Up();
    }

    /// <summary>
    /// Follows the three tools in the order the level arms them; taking them in another order would
    /// time out waiting for a tool that is not due yet.
    /// </summary>
    [Fact]
    public void The_whole_level_plays_through_the_pointer_to_the_next_button()
    {
        using var run = new LevelRun(Level01.SceneName);
        var gc = run.Level;
        ToTheBay(run);
        foreach (var (tool, name) in new[] { (gc.washTool_initial!, "5-first-gun"), (gc.soapTool!, "6-soap"), (gc.washTool!, "7-rinse") })
        {
            Assert.True(run.Until(() => tool.isToolWorkingStart, 8f), $"{tool.tool_name} was never armed");
            run.Seconds(0.3f);
            run.Shot(name + "-start");
            // What the bay shows around each step: the supplies out, muddy water running off until the soap is
            // done, the bucket from the soap on, clean drops during the rinse.
            Assert.True(gc.cleaningOptions!.GameObject.ActiveInHierarchy && gc.cleaningOptions.IsPlaying("open"));
            Assert.Equal(tool != gc.washTool, gc.water_mud_particles[0]!.ActiveInHierarchy);
            Assert.Equal(tool != gc.washTool_initial, gc.washingItems[0]!.ActiveInHierarchy);
            Assert.Equal(tool == gc.washTool, gc.waterDropParticles!.IsPlaying);
            var tick = tool.taskCompletionTick!;
            var spots = tool.collidersOBJ.Length;
            // Half the spots first, for a picture of the step under way.
            run.Rub(tool, () => tool.collidersOBJ.Count(c => !c.ActiveInHierarchy) >= spots / 2 || tick.ActiveInHierarchy,
                framesPerSpot: 12, release: false);
            run.Shot(name + "-mid");
            run.Rub(tool, () => tick.ActiveInHierarchy, framesPerSpot: 12);
            Assert.True(tick.ActiveInHierarchy, $"{tool.tool_name} never completed");
            run.Seconds(0.6f);
            run.Shot(name + "-end");
        }
        Assert.True(run.Until(() => gc.levelCompletedImage!.GameObject.ActiveInHierarchy, 8f), "the completion panel never showed");
        run.Seconds(0.8f);
        run.Shot("8-completion");
        Assert.True(run.Until(() => gc.nextBtn!.ActiveInHierarchy, 12f), "the next button never showed");
        // A looping tool sound still running after the last step would be caught here.
        Assert.Empty(LevelRun.LoopsPlaying());
        // The lift has to be down again, at -100, where it stood at 0 during the work.
        Assert.Equal(-100f, gc.CarRamp!.AnchoredPosition.Y, 2);
        Assert.False(gc.waterDropParticles!.IsPlaying);
        Assert.True(gc.cleaningOptions!.IsPlaying("closeCleaningOptionAnim"));
        run.Shot("9-next");
    }
}

/// <summary>
/// Tests Level01.Check itself: silent on a complete scene, and precise about the name when
/// something is missing.
/// </summary>
public sealed class SceneReferenceTests
{
    /// <summary>
    /// There is nothing to assert, because Check reports a missing reference by throwing, and that
    /// alone fails the test.
    /// </summary>
    [Fact]
    public void The_level_scene_builds_with_every_reference_its_steps_need()
    {
        using var run = new LevelRun(Level01.SceneName);
        // The build already checked; a second look after two frames finds nothing dead either.
        Level01.Check(run.Level);
    }

    [Theory]
    [InlineData("nextBtn")]
    [InlineData("washTool_initial")]
    [InlineData("soapTool.raycastPoint")]
    [InlineData("tasksFillers")]
    public void A_reference_the_scene_leaves_out_is_reported_by_its_name(string name)
    {
        using var run = new LevelRun(Level01.SceneName);
        var gc = run.Level;
        // Covers three ways of being missing: a destroyed object still held in its field, a null
        // field, and an empty array. The default arm serves tasksFillers, so another name in the
        // list needs its own case.
        switch (name)
        {
            case "nextBtn": GameObject.Destroy(gc.nextBtn!); break;
            case "washTool_initial": gc.washTool_initial = null; break;
            case "soapTool.raycastPoint": gc.soapTool!.raycastPoint = null; break;
            default: gc.tasksFillers = []; break;
        }
        // No frame runs between the removal and this call, so the check has to notice a destroyed
        // object straight away. The message must give both the scene and the reference, for
        // someone reading it without a debugger.
        var e = Assert.Throws<InvalidOperationException>(() => Level01.Check(gc));
        Assert.Contains(Level01.SceneName, e.Message);
        Assert.Contains(name, e.Message);
    }
}
