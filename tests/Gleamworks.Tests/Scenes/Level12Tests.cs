using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Levels;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

/// <summary>The burnt car played through the pointer: the scene builds with nothing missing and its steps come in their order.</summary>
public sealed class Level12Tests(ITestOutputHelper output)
{
    /// <summary>
    /// The step events from the accept button to the completion, each without its level tag: the unhook; the fire,
    /// the acid and its brush; the bumper's two clips; the engine's soap and sponge; the radiator's two blows and its
    /// chooser; the battery out and its chooser; the bonnet's bolts opened, the bonnet off and the new one on, its
    /// bolts tightened and the bonnet closed; the bumper; the paper; the grinder and the paint; the tape peeled; both
    /// headlamps knocked out and wired, three wires a box; the headlights' chooser; the saw's four strokes; the
    /// sunroof and the rims.
    /// </summary>
    private static readonly string[] Steps =
    [
        "Play_Btn_Clicked", "un_hook_btn_cliked",
        "fire_extinguisher Start", "fire_extinguisher Complete",
        "raigmarTool Start", "raigmarTool Complete",
        "bodyFillerTool Start", "bodyFillerTool Complete",
        "cutter_tool Start", "cutter_tool 1st_clip_cutted", "cutter_tool 2nd_clip_cutted", "cutter_tool Complete",
        "soapTool Start", "soapTool Complete",
        "spunchTool Start", "spunchTool Complete",
        "radiator_hammer_tool Start", "radiator_hammer_tool hitted_1st_part", "radiator_hammer_tool hitted_2nd_part", "radiator_hammer_tool Complete",
        "radiator_applying Start", "radiator_applying Complete",
        "battery_applying Start", "battery_applying damage_battery_removed", "battery_applying Complete",
        "bonad_working Start", "bonad_working 1st_part_bolt_opened", "bonad_working 2nd_part_bolt_opened", "bonad_working bonad_removed_btn_clicked",
        "bonad_working new_bonad_placed", "bonad_working 1st_part_bolt_tight", "bonad_working 2nd_part_bolt_tight",
        "bonad_working bonad_closed_btn_cliked", "bonad_working Complete",
        "bumper_applying Start", "bumper_applying Complete",
        "paper_tape_applying Start", "paper_tape_applying paper_applying_btn_clicked", "paper_tape_applying Complete",
        "polishingTool Start", "polishingTool Complete",
        "paintingTool Start", "paintingTool Complete",
        "paper_tape_removing Start", "paper_tape_removing Complete",
        "headlights_applying Start", "headlights_applying left_headlight_1st_part_hitted", "headlights_applying left_headlight_2nd_part_hitted",
        "headlights_applying left_headlight_wiring_box_shown",
        "headlights_applying 1_wire_left_wiring_box_connected", "headlights_applying 2_wire_left_wiring_box_connected",
        "headlights_applying 3_wire_left_wiring_box_connected", "headlights_applying left_wiring_box_Fixed",
        "headlights_applying right_headlight_1st_part_hitted", "headlights_applying right_headlight_2nd_part_hitted",
        "headlights_applying right_headlight_wiring_box_shown",
        "headlights_applying 1_wire_right_wiring_box_connected", "headlights_applying 2_wire_right_wiring_box_connected",
        "headlights_applying 3_wire_right_wiring_box_connected", "headlights_applying right_wiring_box_Fixed",
        "headlights_applying Complete",
        "chain_saw_working Start", "chain_saw_working first_part_cut", "chain_saw_working second_part_cut",
        "chain_saw_working third_part_cut", "chain_saw_working forth_part_cut", "chain_saw_working Complete",
        "sun_roof_applying Start", "sun_roof_applying Complete",
        "rims_applying Start", "rims_applying Complete",
        "Complete",
    ];

    /// <summary>Where an object of the level lies, in stage pixels: the overlay's units are stage pixels, the rest are world units.</summary>
    private static Vector2 Where(GameObject o) =>
        o.GetComponentInParent<Gleamworks.Engine.UI.CanvasScaler>() is not null ? LevelRun.Centre(o) : LevelRun.StageOf(o.Transform.Position);

    /// <summary>Waits for a tap place to show and taps it twice, as an impatient player does: the second press changes nothing.</summary>
    private static void TapWhenShown(LevelRun run, GameObject? place, string what, float within = 12f)
    {
        Assert.True(run.Until(() => place.Alive() && place.ActiveInHierarchy, within), $"{what} never showed");
        run.Seconds(0.1f);
        var at = Where(place!);
        run.Tap(at);
        run.Tap(at);
    }

    /// <summary>Waits for a chooser's panel, taps its first option, then its done button twice.</summary>
    private static void Choose(LevelRun run, VehicleChooser chooser, string shot)
    {
        var p = chooser.Parts();
        Assert.True(run.Until(() => p.Panel!.GameObject.ActiveInHierarchy && Math.Abs(p.Panel.AnchoredPosition.Y - OptionChooser.PanelUpY) < 1f, 12f),
            $"{chooser.Step} never came up");
        run.Tap(LevelRun.Centre(p.Buttons[0]!.GameObject));
        Assert.True(run.Until(() => p.DoneButton!.GameObject.ActiveInHierarchy, 4f), $"{chooser.Step}: no done button");
        run.Seconds(0.3f);
        run.Shot(shot);
        var done = LevelRun.Centre(p.DoneButton!.GameObject);
        run.Tap(done);
        run.Tap(done);
        Assert.True(chooser.Rules.IsClosed, $"{chooser.Step}: the done button was not reached");
    }

    /// <summary>Picks a thing up where it lies and carries it to a point, in stage pixels, and lets go there.</summary>
    private static void Carry(LevelRun run, GameObject thing, Vector2 to)
    {
        var from = Where(thing);
        run.Down(from);
        for (var f = 1; f <= 24; f++) run.MoveTo(Vector2.Lerp(from, to, f / 24f));
        run.Seconds(0.2f);
        run.Up();
    }

    /// <summary>
    /// Picks the tool up where it rests, inside the band the finger works in, and steers it by what it shows: each frame
    /// the finger moves its probe a little towards the nearest spot still there, until <paramref name="done"/> holds.
    /// </summary>
    private static void Scrub(LevelRun run, DragMyTool2D tool, Func<bool> done, string shot)
    {
        var finger = new Vector2(LevelRun.StageOf(tool.Transform.Position).X, -300f);
        run.Down(finger);
        for (var frame = 0; frame < 60 * 60 && !done(); frame++)
        {
            var probe = LevelRun.StageOf(tool.raycastPoint!.Transform.Position);
            var spot = tool.collidersOBJ.Where(c => c.ActiveInHierarchy).Select(c => LevelRun.StageOf(c.Transform.Position))
                .OrderBy(p => Vector2.DistanceSquared(p, probe)).Cast<Vector2?>().FirstOrDefault();
            if (spot is not { } to) break;
            var step = to - probe;
            if (step.Length() > 24f) step = Vector2.Normalize(step) * 24f;
            finger += step;
            run.MoveTo(finger);
        }
        run.Until(done, 5f);
        run.Up();
        Assert.True(done(), $"{shot} never completed: {tool.collidersOBJ.Count(c => c.ActiveInHierarchy)} of {tool.collidersOBJ.Length} spots left");
        run.Seconds(0.4f);
        run.Shot(shot + "-end");
    }

    [Fact]
    public void The_burnt_car_is_played_through_the_pointer_from_the_intro_to_its_completion_in_the_order_of_its_steps()
    {
        using var run = new LevelRun(Level12.SceneName);
        var gc = run.Level;
        var car = GameController_Lvl12_CarBurnt.instance!;
        run.Accept("l12-1");
        TapWhenShown(run, car.buttonForUnHook, "the unhook button");
        run.Shot("l12-2-unhooked");

        // The extinguisher is swept to and fro over the fire until its own bar is full; the fire's voice falls with it.
        var extinguisher = car.fireExtinguiher_tool!;
        Assert.True(run.Until(() => extinguisher.isToolWorkingStart, 15f), "the extinguisher never came");
        run.Seconds(0.3f);
        run.Shot("l12-3-fire");
        run.Down(LevelRun.StageOf(extinguisher.Transform.Position));
        var fire = car.fireBurningSound!;
        for (var i = 0; i < 2000 && extinguisher.Alive() && extinguisher.isToolWorkingStart; i++)
            run.MoveTo(new Vector2(MathF.Sin(i * 0.08f) * 300f, -300f + MathF.Cos(i * 0.05f) * 80f));
        Assert.False(extinguisher.isToolWorkingStart, "the fire never went out");
        Assert.True(fire.Volume < 0.05f, $"the fire still roars at {fire.Volume}");
        run.Up();

        run.Work(gc.raigmarTool!, () => gc.raigmarTool!.taskCompletionTick!.ActiveInHierarchy, "l12-4-acid", output.WriteLine, armWithin: 20f);
        run.Work(gc.bodyFillerTool!, () => gc.bodyFillerTool!.taskCompletionTick!.ActiveInHierarchy, "l12-5-brush", output.WriteLine);
        TapWhenShown(run, car.bumper_right_side_btn, "the right clip");
        TapWhenShown(run, car.bumper_left_side_btn, "the left clip");
        var soap = gc.soapTool!;
        run.Work(soap, () => soap.taskCompletionTick!.ActiveInHierarchy, "l12-6-soap", output.WriteLine);
        var sponge = gc.spunchTool!;
        // The sponge is armed as it comes; it is picked up once it has arrived.
        Assert.True(run.Until(() => sponge.Alive() && sponge.isToolWorkingStart && !Gleamworks.Engine.Motion.Tweens.IsTweening(sponge.Transform), 15f), "the sponge never arrived");
        Scrub(run, sponge, () => sponge.taskCompletionTick!.ActiveInHierarchy, "l12-7-sponge");
        TapWhenShown(run, car.hammer_right_btn, "the radiator's right side");
        TapWhenShown(run, car.hammer_left_btn, "the radiator's left side");
        Choose(run, car.RadiatorChooser, "l12-8-radiator");
        TapWhenShown(run, car.batteryChangeBtn, "the old battery");
        Choose(run, car.BatteryChooser, "l12-9-battery");

        // Each bolt takes two turns of the wrench.
        foreach (var (bolt, name) in new[] { (car.leftChabbiBtn, "left bolt"), (car.rightChabbiBtn, "right bolt") })
            for (var turn = 0; turn < 2; turn++) TapWhenShown(run, bolt, $"the {name}, turn {turn + 1}");
        TapWhenShown(run, car.bonadRemoveBtn, "the bonnet's removal");
        foreach (var (bolt, name) in new[] { (car.tight_leftChabbiBtn, "new left bolt"), (car.tight_rightChabbiBtn, "new right bolt") })
            for (var turn = 0; turn < 2; turn++) TapWhenShown(run, bolt, $"the {name}, turn {turn + 1}");
        TapWhenShown(run, car.bonadCloseBtn, "the bonnet's close", within: 15f);
        run.Shot("l12-10-bonnet");
        TapWhenShown(run, car.bumperApplyBtn, "the new bumper");
        TapWhenShown(run, car.whiteRollerBtn, "the paper");

        // The tape is carried to the nearest place still open, eight times; a place taped already takes no second strip.
        var tape = car.cheppi_obj!.GameObject;
        for (var k = 0; k < GameController_Lvl12_CarBurnt.TapeStrips; k++)
        {
            Assert.True(run.Until(() => tape.GetComponent<Gleamworks.Engine.Physics.BoxCollider2D>()!.Enabled, 8f), $"the tape never came back for strip {k + 1}");
            var place = Enumerable.Range(0, GameController_Lvl12_CarBurnt.TapeStrips).Select(car.TapePlace).Where(car.CanTape)
                .OrderBy(p => Vector2.DistanceSquared(Where(p!), Where(tape))).First()!;
            Carry(run, tape, Where(place));
            Assert.True(run.Until(() => car.cheppiCount == k + 1 || car.cheppiCount == 0, 3f), $"strip {k + 1} was not laid: {car.cheppiCount} laid, the tape at {tape.Transform.Position}, the place at {place.Transform.Position}");
            if (k == 3) run.Shot("l12-11-taping");
        }
        Assert.False(car.TapeLaid(0), "a taped place took a second strip");

        var grinder = gc.polishingTool!;
        Assert.True(run.Until(() => grinder.Alive() && grinder.isToolWorkingStart && !gc.restrict2DDragMovement, 20f), "the grinder never came");
        Scrub(run, grinder, () => grinder.taskCompletionTick!.ActiveInHierarchy, "l12-12-grinder");
        var painter = gc.paintingTool!;
        Assert.True(run.Until(() => painter.Alive() && painter.isToolWorkingStart && !gc.restrict2DDragMovement, 20f), "the paint gun never came");
        Scrub(run, painter, () => painter.taskCompletionTick!.ActiveInHierarchy, "l12-13-paint");
        // Each strip shows its hint once the paint is done, and peels at a tap.
        Assert.True(run.Until(() => car.isAllPaintDone, 8f), "the tape was never offered for peeling");
        for (var k = 0; k < GameController_Lvl12_CarBurnt.TapeStrips; k++)
        {
            TapWhenShown(run, car.tapeIndicators[k], $"the hint of tape strip {k + 1}");
            var strip = car.tapeIndicators[k]!.Transform.Parent!.GameObject;
            run.Tap(Where(strip));
        }

        // Both headlamps: two blows, then the three plugs of the box carried to their sockets.
        (GameObject? first, GameObject? second, GameObject? box)[] lamps =
            [(car.hammerBtn_1_leftHeadlight, car.hammerBtn_2_leftHeadlight, car.windowWiringBox), (car.hammerBtn_1_rightHeadlight, car.hammerBtn_2_rightHeadlight, car.windowWiringBox_right)];
        foreach (var (first, second, box) in lamps)
        {
            TapWhenShown(run, first, "a headlamp's first blow", within: 15f);
            TapWhenShown(run, second, "a headlamp's second blow");
            Assert.True(run.Until(() => box!.ActiveInHierarchy, 6f), "a wiring box never opened");
            run.Seconds(1.2f);
            run.Shot($"l12-14-{box!.Name}");
            var plugs = box.GetComponentsInChildren<dragObjController>();
            Assert.Equal(GameController_Lvl12_CarBurnt.WiresPerBox, plugs.Length);
            foreach (var plug in plugs) Carry(run, plug.GameObject, Where(plug.GameObject) + new Vector2(200f, 0f));
            Assert.True(run.Until(() => !box.ActiveInHierarchy, 6f), "a wiring box stayed open with all its wires in");
        }
        Assert.True(car.isLeftHeadlightDone);
        Choose(run, car.HeadlightChooser, "l12-15-headlights");

        // The saw cuts while its control is held; a release stops it and the next press goes on.
        var control = car.chainSaw_btn!.GameObject;
        for (var k = 0; k < 4; k++)
        {
            Assert.True(run.Until(() => control.ActiveInHierarchy, 12f), $"the saw's control never came for stroke {k + 1}");
            // The car from above lies clear of the tool tray and the step strip.
            if (k == 0)
                run.AssertClearOf(car.car_top_view!.Transform.Find("car's place")!.GameObject,
                    [car.topIconsChunk_6?.GameObject, run.Level.myLevelProgression[0].progressionParent?.Transform.Parent?.GameObject], "the car from above");
            run.Seconds(0.2f);
            run.Down(LevelRun.Centre(control));
            if (k == 1)
            {
                run.Seconds(0.6f);
                run.Up();
                Assert.False(car.IsCutting, "the saw cut on after a release");
                run.Down(LevelRun.Centre(control));
                run.Shot("l12-16-sawing");
            }
            Assert.True(run.Until(() => !car.IsCutting, 5f), $"stroke {k + 1} never ended");
            run.Up();
        }
        Choose(run, car.SunroofChooser, "l12-17-sunroof");

        Assert.True(run.Until(() => car.rims_panel!.GameObject.ActiveInHierarchy && Math.Abs(car.rims_panel.AnchoredPosition.Y - OptionChooser.PanelUpY) < 1f, 12f),
            "the rims never came up");
        run.Tap(LevelRun.Centre(gc.rimsBtns[0]!.GameObject));
        Assert.True(run.Until(() => car.doneBtn_rims!.GameObject.ActiveInHierarchy, 4f), "the rims' done button never showed");
        run.Seconds(0.3f);
        run.Shot("l12-18-rims");
        var done = LevelRun.Centre(car.doneBtn_rims!.GameObject);
        run.Tap(done);
        run.Tap(done);
        Assert.True(run.Until(() => LevelRun.StepNames(Level12.SceneName).Contains("Complete"), 10f), "the level never completed");
        Assert.Empty(LevelRun.LoopsPlaying());
        run.Seconds(1f);
        run.Shot("l12-19-complete");
        Assert.Equal(Steps, LevelRun.StepNames(Level12.SceneName).Where(s => s != "Start"));
    }
}
