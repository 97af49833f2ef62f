/*
 * Tests the hose racks, the dryer and the rollers one at a time on small hand-built rigs, where
 * positions and shares are simple enough to work out. Bay builds a rack or a dryer and Rollers
 * builds the roller pair, both around a ToolRig that supplies the controller, the pointer and the
 * frames. Tools are built disabled and enabled once their fields are set, because enabling starts
 * the step. Progress is read from the controller or the bar's filler, and times are counted in
 * frames at 60 a second.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Xunit;

namespace Gleamworks.Tests.Tools;

public class AutoWashTests
{
    /// <summary>
    /// The automatic bay: a car body, a rack whose handle starts at the origin with its main nozzle below it and
    /// two more nozzles, two probe points side by side under the spray, and a step bar. The rack lies switched off.
    /// </summary>
    private sealed class Bay : IDisposable
    {
        public readonly ToolRig Rig;
        public readonly LookAtController Rack;
        public readonly Image Filler;
        public readonly GameObject Tick;
        public readonly GameObject Clones;

        /// <summary>
        /// The dryer flag changes the tool's name, its mode and the controller field it is stored
        /// in. The number of spots sets the share each one earns.
        /// </summary>
        public Bay(bool dryer = false, int spots = 4)
        {
            Rig = new ToolRig(t => t.isToolWorkingStart = false);
            var g = Rig.Controller;
            g.Level_5 = true;
            g.draggingTutorial = new GameObject("hint");

            var go = new GameObject(dryer ? "dryer" : "water hoses");
            var handle = new GameObject("handle", go.Transform).Transform;
            var main = new GameObject("main nozzle", go.Transform).Transform;
            // Two units left of the handle, so moving the handle along y = 0 keeps it straight to
            // the right of this nozzle.
            main.Position = new Vector3(-2f, 0f, 0f);
            Transform[] others = [new GameObject("nozzle 1", go.Transform).Transform, new GameObject("nozzle 2", go.Transform).Transform];
            // Sprays do not play on awake, so one that plays in a test was started by the rack.
            ParticleSystem Spray(Transform n)
            {
                var p = n.GameObject.AddComponent(new ParticleSystem { PlayOnAwake = false });
                return p;
            }
            var probe1 = new GameObject("probe 1", handle).Transform;
            var probe2 = new GameObject("probe 2", handle).Transform;
            // The probes sit 0.2 apart, close enough to touch one spot together, while the spots
            // lie a whole unit apart.
            probe1.LocalPosition = new Vector3(-0.1f, 0f, 0f);
            probe2.LocalPosition = new Vector3(0.1f, 0f, 0f);
            var bar = new GameObject("bar");
            bar.SetActive(false);
            Filler = new GameObject("filler", bar.Transform).AddComponent(new Image { FillAmount = 0f });
            Tick = new GameObject("tick");
            Tick.SetActive(false);
            var stamp = new GameObject("water stamp");
            // The template's scale of 4 differs from the final prefabScale of 6, so a test can
            // tell where a stamp starts growing from where it ends.
            stamp.Transform.LocalScale = new Vector3(4f);
            stamp.SetActive(false);
            // The stamps' holder is scaled, as a vehicle's coat is on the stage.
            Clones = new GameObject("clones");
            Clones.Transform.LocalScale = new Vector3(0.25f);
            // Built disabled so that the step does not begin before Start or the test enables it.
            Rack = new LookAtController
            {
                Enabled = false,
                tool_name = dryer ? "dryer_tool" : "water_hozes",
                gameControllerOBJ = g,
                LookAtTransform = handle,
                isDryer = dryer,
                lookAtObjs_main = main,
                other_lookAtObjs = others,
                lookAtObjs_particles = [Spray(others[0]), Spray(others[1])],
                raycastPoint_1 = probe1,
                raycastPoint_2 = probe2,
                prefabToInstantiate = stamp,
                prefabScale = 6f,
                clonesParentObj = Clones.Transform,
                progressOBJ = bar,
                progress_filler = Filler,
                progress_tick = Tick,
                collidersOBJ = [.. Enumerable.Range(0, spots).Select(i => Rig.Dirt(1.5f + i, -0.5f, "soap " + i).GameObject)],
                layerToDry = new GameObject("wet").AddComponent<SpriteRenderer>(),
                waterDropParticles = new GameObject("drips").AddComponent(new ParticleSystem { PlayOnAwake = false }),
            };
            // Hidden at first, so finding them active later proves that enabling the rack switched
            // them on.
            foreach (var spot in Rack.collidersOBJ) spot.SetActive(false);
            go.AddComponent(Rack);
            if (dryer) g.DryerAirHozes = Rack;
            else g.bottomWaterHozes = Rack;
        }

        /// <summary>
        /// Clears the controller's rest flag before enabling the rack, then runs a frame so the
        /// step is set up. A test that needs the flag set must set it afterwards or enable the rack
        /// itself.
        /// </summary>
        public void Start()
        {
            Rig.Controller.isTaskComplete_forUpdate = false;
            Rack.Enabled = true;
            Rig.Test.Frames(1);
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void Enabling_a_rack_starts_its_step_on_its_own_bar_with_a_share_per_soap_spot()
    {
        using var bay = new Bay(spots: 4);
        var g = bay.Rig.Controller;
        // A leftover from an earlier step, which the new step has to reset to 0.
        g.currentFillingAmount = 0.7f;
        bay.Start();
        Assert.Equal(0f, g.currentFillingAmount);
        Assert.Same(bay.Filler, g.generalProgressFiller);
        // Four spots share one full bar, 1 / 4 each.
        Assert.Equal(0.25f, g.diffValue);
        Assert.All(bay.Rack.collidersOBJ, c => Assert.True(c.ActiveSelf));
    }

    [Fact]
    public void The_handle_follows_the_finger_in_x_is_held_in_its_height_band_and_every_nozzle_faces_it()
    {
        using var bay = new Bay();
        // The line from the main nozzle at x = -2 to the handle at x = 1 has an angle of 0, so the
        // 90 degrees expected below equal this offset.
        bay.Rack.diffValue = 90f;
        bay.Start();
        bay.Rig.Down(0f, 0f);
        Assert.All(bay.Rack.lookAtObjs_particles, p => Assert.True(p.IsPlaying));
        // The finger's height of 3 is cut to 0.5, while x passes through unchanged.
        bay.Rig.Move(-1f, 3f); // above the band: held at its top, x free
        Assert.Equal(new Vector3(-1f, 0.5f, 0f), bay.Rack.LookAtTransform.Position);
        bay.Rig.Move(1f, 0f); // straight to the right of the main nozzle
        var main = bay.Rack.lookAtObjs_main!;
        Assert.Equal(90f, main.EulerAngles.Z, 2);
        Assert.All(bay.Rack.other_lookAtObjs, n => Assert.Equal(90f, n.EulerAngles.Z, 2));
        bay.Rig.Up();
        Assert.All(bay.Rack.lookAtObjs_particles, p => Assert.False(p.IsPlaying));
        Assert.False(bay.Rack.isDragging);
    }

    [Fact]
    public void Two_probes_over_one_soap_spot_in_one_frame_both_count_it_and_the_body_takes_a_stamp_a_frame()
    {
        using var bay = new Bay(spots: 4);
        var g = bay.Rig.Controller;
        bay.Start();
        bay.Rig.Down(0f, 0f);
        bay.Rig.Move(1.5f, -0.3f); // both probes over the first spot: clamped down to -0.3, the spot reaches up to -0.25
        // Each probe earns the spot's quarter before the spot goes away, so one spot gives 2 x
        // 0.25.
        Assert.Equal(0.5f, g.currentFillingAmount, 4);
        Assert.False(bay.Rack.collidersOBJ[0].ActiveSelf);

        var before = bay.Clones.Transform.ChildCount;
        // At x = 0 the probes are clear of the spots, the nearest of which is at 1.5, so they
        // leave stamps instead.
        bay.Rig.Move(0f, 0.5f, frames: 3); // over the body
        Assert.Equal(before + 6, bay.Clones.Transform.ChildCount); // two probes, three frames
        // Stamps are appended to the holder, so the last child is the newest and has barely begun
        // to grow.
        var first = bay.Clones.Transform.GetChild(bay.Clones.Transform.ChildCount - 1);
        Assert.InRange(first.LocalScale.X, 2f, 2.5f); // from half the template, growing
        // Twenty frames are enough for the growth to end at prefabScale, measured in the holder's
        // own scale.
        bay.Rig.Test.Frames(20);
        Assert.Equal(6f, first.LocalScale.X, 3);
        bay.Rig.Up();
    }

    [Fact]
    public void A_hose_rack_ignores_the_finger_while_the_controller_rests_but_the_dryer_does_not()
    {
        using var hoses = new Bay();
        hoses.Start();
        // Set after Start, which clears it.
        hoses.Rig.Controller.isTaskComplete_forUpdate = true;
        hoses.Rig.Down(0f, 0f);
        hoses.Rig.Move(1f, 0f);
        Assert.False(hoses.Rack.isDragging);
        // The handle has not moved from the origin although the finger went to x = 1.
        Assert.Equal(Vector3.Zero, hoses.Rack.LookAtTransform.Position);

        using var dryer = new Bay(dryer: true, spots: 0);
        dryer.Start();
        dryer.Rig.Controller.isTaskComplete_forUpdate = true;
        // The finger stays still, since the dryer earns by being held and needs neither movement
        // nor spots.
        dryer.Rig.Down(0f, 0f, frames: 10);
        Assert.True(dryer.Rack.isDragging);
        Assert.True(dryer.Filler.FillAmount > 0f);
    }

    [Fact]
    public void The_dryer_fills_its_bar_while_held_still_ends_itself_once_and_lowers_the_ramp_half_a_second_later()
    {
        using var bay = new Bay(dryer: true, spots: 0);
        var g = bay.Rig.Controller;
        g.isTaskComplete_forUpdate = true; // the engine rests through the dryer's step
        g.shiningParticles = new GameObject("shine").AddComponent(new ParticleSystem { PlayOnAwake = false });
        // Enabled directly, because the helper's Start would clear the rest flag set above.
        bay.Rack.Enabled = true;
        bay.Rig.Test.Frames(1);
        Assert.Equal(1f, g.diffValue); // a rack without spots counts as one, rather than dividing by none
        // Set running so that the check for stopped drips has something to stop.
        bay.Rack.waterDropParticles!.Play();

        bay.Rig.Down(0f, 0f, frames: 60 * 3); // three seconds still
        // The bar gains a quarter a second, so three seconds give about 0.75.
        Assert.InRange(bay.Filler.FillAmount, 0.74f, 0.76f);
        Assert.True(bay.Rack.layerToDry!.Color.A < 1f);
        // The fourth second fills the bar and ends the step.
        bay.Rig.Test.Frames(60);
        // Finishing clears isDryer and sets isDryer_task, the flag by which others can see that
        // the drying is done.
        Assert.False(bay.Rack.isDryer);
        Assert.True(bay.Rack.isDryer_task);
        Assert.True(bay.Tick.ActiveSelf);
        Assert.False(bay.Rack.waterDropParticles.IsPlaying);
        // The shine comes with the ramp, so it must still be off here and on after 30 more frames,
        // half a second.
        Assert.False(g.shiningParticles.IsPlaying);
        bay.Rig.Test.Frames(30);
        Assert.True(g.shiningParticles.IsPlaying); // the ramp goes down and the level ends in the bay

        // The finger is still down, so an unchanged fill shows that holding on earns nothing after
        // the end.
        var filled = bay.Filler.FillAmount;
        bay.Rig.Test.Frames(60); // still held: done for good
        Assert.Equal(filled, bay.Filler.FillAmount);
        bay.Rig.Up();
    }

    /// <summary>Two rollers over a soaped body and tyres, their bar, and the water rack they hand over to.</summary>
    private static (ToolRig rig, RollersController rollers, Image filler, SpriteRenderer soap, SpriteRenderer clean) Rollers()
    {
        // The caller must dispose the returned rig.
        var rig = new ToolRig(t => t.isToolWorkingStart = false);
        var g = rig.Controller;
        g.Level_5 = true;
        g.isTaskComplete_forUpdate = true;
        // The rollers rename this rack when they finish, so it has to exist even in tests that
        // never use it.
        g.bottomWaterHozes = new GameObject("water hoses").AddComponent(new LookAtController { Enabled = false, tool_name = "water_hozes" });
        // The animator starts disabled, since the rollers turn it on while the finger is down and
        // off on release.
        Animator Roller(string name, float x)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(x, 0f, 0f);
            go.AddComponent<SpriteRenderer>();
            return go.AddComponent(new Animator { Enabled = false });
        }
        var bar = new GameObject("bar");
        var filler = new GameObject("filler", bar.Transform).AddComponent(new Image { FillAmount = 0f });
        var soap = new GameObject("soap").AddComponent<SpriteRenderer>();
        // Starts fully transparent and fades in as the soap fades out.
        var clean = new GameObject("clean").AddComponent(new SpriteRenderer { Color = Color.White.WithAlpha(0f) });
        var rollers = new GameObject("rollers").AddComponent(new RollersController
        {
            Enabled = false,
            tool_name = "rollers_tool",
            gameControllerOBJ = g,
            rollersAnim = [Roller("front roller", 0f), Roller("back roller", 0f)],
            progressOBJ = bar,
            progress_filler = filler,
            progress_tick = new GameObject("tick"),
            soapPNG_toFade = soap,
            soapPNG_toAppear = clean,
        });
        g.rollersTool = rollers;
        // Enabled last, once the controller and the rollers know each other, and given a frame to
        // take over the progress bar.
        rollers.Enabled = true;
        rig.Test.Frames(1);
        return (rig, rollers, filler, soap, clean);
    }

    [Fact]
    public void The_rollers_earn_only_while_they_move_one_mirrors_the_other_and_each_keeps_to_its_reach()
    {
        var (rig, rollers, filler, soap, clean) = Rollers();
        // The tuple itself is not disposed, so the rig is bound to a using variable of its own.
        using var _ = rig;
        Assert.Same(filler, rig.Controller.generalProgressFiller);
        // Half a second of holding still turns the rollers but earns nothing.
        rig.Down(0f, 0f, frames: 30);
        Assert.Equal(0f, filler.FillAmount);
        Assert.True(rollers.rollersAnim[0].Enabled);

        // The finger changes sides on each frame, so all 60 frames count as moving and one second
        // earns 0.2.
        for (var i = 0; i < 60; i++) rig.Move(i % 2 == 0 ? 0.5f : -0.5f, 0f);
        Assert.InRange(filler.FillAmount, 0.19f, 0.21f); // 0.2 a second of moving
        // Both fades follow the bar: at a fill of 0.2 the clean layer has an alpha of 0.2 and the
        // soap 0.8.
        Assert.Equal(filler.FillAmount, clean.Color.A, 4);
        Assert.Equal(1f - filler.FillAmount, soap.Color.A, 4);

        // Far beyond the reach, so each roller stops at its own limit. The limits are not
        // symmetrical: 1.7 for the front roller and -1.5 for the back one.
        rig.Move(4f, 0f);
        Assert.Equal(1.7f, rollers.rollersAnim[0].Transform.Position.X, 4);
        Assert.Equal(-1.5f, rollers.rollersAnim[1].Transform.Position.X, 4);
        rig.Up();
        Assert.False(rollers.rollersAnim[0].Enabled);
    }

    [Fact]
    public void Done_the_rollers_slide_out_rename_the_rinse_and_ignore_every_later_press_and_then_the_rinse_drips_water()
    {
        var (rig, rollers, filler, soap, _) = Rollers();
        using var __ = rig;
        var g = rig.Controller;
        g.soapDropParticles = new GameObject("soap drips").AddComponent(new ParticleSystem { PlayOnAwake = false });
        g.waterDropParticles = new GameObject("water drips").AddComponent(new ParticleSystem { PlayOnAwake = false });
        // Left playing so that the rinse press at the end has soap drips to stop.
        g.soapDropParticles.Play();
        rig.Down(0f, 0f);
        // At 0.2 a second the bar needs five seconds, or 300 frames. The ten extra allow for
        // rounding and bound the loop.
        for (var i = 0; i < 60 * 5 + 10 && !rollers.isRollerDone; i++) rig.Move(i % 2 == 0 ? 0.5f : -0.5f, 0f);
        Assert.True(rollers.isRollerDone);
        Assert.False(soap.GameObject.ActiveSelf);
        Assert.Equal("water_tool", g.bottomWaterHozes!.tool_name);
        // The 70 frames after the release let both rollers finish sliding out.
        rig.Up(70);
        Assert.Equal(11.76f, rollers.rollersAnim[0].Transform.LocalPosition.X, 2);
        Assert.Equal(-11.76f, rollers.rollersAnim[1].Transform.LocalPosition.X, 2);

        var fill = filler.FillAmount;
        // The press lands while the rollers are done but still enabled as a component, so it is
        // their own done state that must refuse it.
        rig.Down(0f, 0f);
        rig.Move(1f, 0f, frames: 10); // a late press: nothing starts again
        Assert.False(rollers.rollersAnim[0].Enabled);
        Assert.Equal(fill, filler.FillAmount);
        Assert.Equal(11.76f, rollers.rollersAnim[0].Transform.LocalPosition.X, 2);
        rig.Up();

        // The rinse pass: a press on the water rack now turns the soap drips into water.
        var hoses = g.bottomWaterHozes;
        // The helper made this rack with little more than a name, so the fields its step and drag
        // need are filled in before it is enabled.
        hoses.gameControllerOBJ = g;
        hoses.LookAtTransform = hoses.Transform;
        hoses.collidersOBJ = [new GameObject("spot")];
        // The rollers' step ran with the flag set, but a hose rack would ignore the press in that
        // state.
        g.isTaskComplete_forUpdate = false;
        hoses.Enabled = true;
        // The switch of drips depends on the new name water_tool, which the rollers gave the rack
        // when they finished.
        rig.Down(0f, 0f);
        rig.Up();
        Assert.False(g.soapDropParticles.IsPlaying);
        Assert.True(g.waterDropParticles.IsPlaying);
    }
}
