/*
 * Builds the bay inside a test runtime, then steps frames while a simulated finger works each
 * tool. The test enables only the first rack; the later tools have to be enabled by the game
 * itself, so a failed hand-over runs a bounded loop out and the assertion names the stage. The
 * water rack serves twice, first for the wash and later, renamed, for the rinse on another step's
 * bar.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Tests.Engine;
using Xunit;

namespace Gleamworks.Tests.Tools;

/// <summary>
/// The automatic bay built from its scene pieces over the first level's car, played through the pointer from the
/// water rack to the ramp going down: each rack, the rollers and the dryer hand over to the level controller and
/// the controller brings the next one.
/// </summary>
public class AutoWashChainTests
{
    /// <summary>
    /// The parts the test watches, filled in by Build.
    /// </summary>
    private sealed class Bay
    {
        public GameController Level = null!;
        public LookAtController Water = null!, Soap = null!, Dryer = null!;
        public RollersController Rollers = null!;
        public RectTransform Ramp = null!;
    }

    /// <summary>
    /// Must run as the runtime's scene callback, since it creates game objects. The controller
    /// comes first because the pieces are wired to it as they are built.
    /// </summary>
    private static Bay Build()
    {
        var b = new Bay();
        var stage = Stage.Build("auto wash");
        b.Level = new GameObject("GameController").AddComponent(new GameController { Level_5 = true, Level_Name = "Level_", deltaTime = 1f });
        var bay = WashBay.Build(stage);
        bay.Wire(b.Level);
        // Starts the ramp at zero, so the final check for a height under -99 can only pass once it
        // has moved.
        bay.Ramp.AnchoredPosition = Vector2.Zero;
        b.Ramp = bay.Ramp;
        var car = Vehicle.Build(Vehicles.Hatchback, bay.Deck, "carObj").WorkedOnBy(b.Level);
        var mud = car.Coat("art/common/mud", "mud");
        var foam = car.Coat("art/level01/foam", "foam");
        var wet = car.Coat("art/level01/hatchback-wet", "wet");
        var strip = new StepStrip(stage);
        // Entries 1, 2, 3 and 5 go to water, soap, rollers and dryer. Entry 4 is left for the
        // rinse, which reuses the water rack.
        var entries = Enumerable.Range(0, 6).Select(_ => strip.Add("art/common/icon-water")).ToArray();
        strip.Wire(b.Level);
        var body = car.Body.LocalToWorld;
        (Vector2, Vector2) reach = (new Vector2(-2.6f, -0.3f), new Vector2(2.6f, 0.5f));

        b.Water = AutoWash.HoseRack(b.Level, "bottomWaterHozes", stage.Zoom, new Vector2(0f, -700f), mud.Stamps("water stamps"),
            "art/common/water-stamp", 100f, Color.Hex("#d9f3ff"));
        b.Soap = AutoWash.HoseRack(b.Level, "BottomSoapHozes", stage.Zoom, new Vector2(0f, -700f), foam.Stamps("soap stamps"),
            "art/common/foam-stamp", 130f, Color.Hex("#ffd6f2"));
        AutoWash.Step(b.Water, entries[1], DirtSpots.LayOut(mud, "water spots", 100, reach, body));
        AutoWash.Step(b.Soap, entries[2], DirtSpots.LayOut(foam, "soap spots", 100, reach, body));
        // The spots stay off until their rack's step begins.
        foreach (var spots in (LookAtController[])[b.Water, b.Soap])
            foreach (var s in spots.collidersOBJ) s.SetActive(false);
        b.Level.bottomWaterHozes = b.Water;
        b.Level.BottomSoapHozes = b.Soap;
        b.Level.waterClones_OBJ_afterRollers = wet.Stamps("rinse stamps").Transform;
        var world = new GameObject("automatic bay").Transform;
        b.Rollers = AutoWash.Rollers(b.Level, world, 0.2f, entries[3], foam.Picture, wet.Picture);
        b.Dryer = AutoWash.Dryer(b.Level, world, entries[5], wet.Picture);
        return b;
    }

    [Fact]
    public void Water_soap_rollers_rinse_and_dryer_hand_over_in_turn_and_the_ramp_comes_down()
    {
        // Filled when the runtime builds the scene, and read after two frames have let the
        // components start.
        Bay? built = null;
        using var test = new TestRuntime(scene: () => built = Build());
        test.Frames(2);
        var b = built!;
        var rt = test.Runtime;
        var g = b.Level;

        // Sweeps the finger to and fro over the car until the condition holds or a minute has passed.
        void Work(Func<bool> done, string what)
        {
            rt.Pointer.Press(540f, 1000f);
            test.Frames(1);
            // 3600 frames are one minute at 60 frames a second, which bounds the loop if the step
            // never ends.
            for (var f = 0; f < 3600 && !done(); f++)
            {
                // The two sines run at different speeds, so the path sweeps an area, x from 60 to
                // 1020 and y from 600 to 1400, instead of retracing one line.
                var x = 540f + 480f * MathF.Sin(f * 0.05f);
                var y = 1000f + 400f * MathF.Sin(f * 0.013f);
                rt.Pointer.Move(x, y);
                test.Frames(1);
            }
            rt.Pointer.Release(540f, 1000f);
            test.Frames(1);
            // Checked after the release, so the condition has to outlast the press.
            Assert.True(done(), what);
        }
        // Steps up to ten seconds with no finger down, for changes the game makes by itself.
        void Wait(Func<bool> done, string what)
        {
            for (var f = 0; f < 600 && !done(); f++) test.Frames(1);
            Assert.True(done(), what);
        }

        // A hose rack ignores the finger while this flag is set.
        g.isTaskComplete_forUpdate = false;
        b.Water.Enabled = true;
        Work(() => !b.Water.Enabled, "the water rack's step ends");
        Wait(() => b.Soap.Enabled, "the soap rack comes up");
        Assert.All(b.Water.collidersOBJ, c => Assert.False(c.ActiveSelf));
        Work(() => !b.Soap.Enabled, "the soap rack's step ends");
        // Being enabled is not enough: the rollers must also have slid in far enough to be worked.
        Wait(() => b.Rollers.Enabled && b.Rollers.rollersAnim[0].Transform.LocalPosition.X < 5f, "the rollers come in");
        Work(() => b.Rollers.isRollerDone, "the rollers finish");
        // The finished rollers rename the water rack, which marks its next pass as the rinse.
        Assert.Equal("water_tool", b.Water.tool_name);
        Wait(() => b.Water.Enabled, "the water rack comes back for the rinse");
        // The rinse must fill the bar of step 4, not the one the rack filled during the wash.
        Assert.Same(g.myLevelProgression[4].progressionFiller, b.Water.progress_filler);
        Work(() => !b.Water.Enabled, "the rinse ends");
        Wait(() => b.Dryer.Enabled, "the dryer's hoses come in");
        Work(() => b.Dryer.isDryer_task, "the dryer dries the car");
        Wait(() => b.Ramp.AnchoredPosition.Y < -99f, "the ramp comes down");
    }
}
