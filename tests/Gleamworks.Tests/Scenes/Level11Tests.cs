using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes;
using Gleamworks.Scenes.Levels;
using Gleamworks.Scenes.Pieces;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

/// <summary>The food truck played through the pointer: the scene builds with nothing missing and its steps come in their order.</summary>
public sealed class Level11Tests(ITestOutputHelper output)
{
    /// <summary>
    /// The step events from the accept button to the completion, each without its level tag: the wash, the polish and
    /// the paint; on the back the cobwebs, soap and sponge and the five kitchen choosers (the walls finish with a
    /// capital W); the saw's start, its four strokes and its finish, then the drop; the three choosers of the front.
    /// </summary>
    private static readonly string[] Front =
    [
        "Play_Btn_Clicked",
        "washTool_initial Start", "washTool_initial Complete",
        "polishingTool Start", "polishingTool Complete",
        "paintingTool Start", "paintingTool Complete",
        "raigmarTool Start", "raigmarTool Complete",
        "soapTool Start", "soapTool Complete",
        "spunchTool Start", "spunchTool Complete",
        "top_lights_screen Start", "top_lights_screen Complete",
        "floors_screen Start", "floors_screen Complete",
        "walls_screen Start", "Walls_screen Complete",
        "stove_screen Start", "stove_screen Complete",
        "cabinets_screen Start", "cabinets_screen Complete",
        "chain_saw_working Start", "chain_saw_working first_part_cut", "chain_saw_working second_part_cut",
        "chain_saw_working third_part_cut", "chain_saw_working forth_part_cut", "chain_saw_working Complete",
        "chain_saw_working cutting_part_dropped",
        "front_window_screen Start", "front_window_screen Complete",
        "sign_board_screen Start", "sign_board_screen Complete",
        "fairy_light_screen Start", "fairy_light_screen Complete",
        "Complete",
    ];

    /// <summary>Waits for a chooser's panel, taps its first option, then its done button.</summary>
    private static void Choose(LevelRun run, FoodTruckChooser chooser, string shot)
    {
        var p = chooser.Parts();
        Assert.True(run.Until(() => p.Panel!.GameObject.ActiveInHierarchy && Math.Abs(p.Panel.AnchoredPosition.Y - OptionChooser.PanelUpY) < 1f, 10f),
            $"{chooser.Plan.Step} never came up");
        // The fitting visibly arrives: part way through, its holder is away from its place or its size and the
        // picture still fading in; by the time the buttons are back it sits exactly where it belongs.
        var holder = p.Animator!.Transform;
        var item = p.Items[0]!.GetComponent<SpriteRenderer>()!;
        (Vector3, Vector3) Pose() => (holder.LocalPosition, holder.LocalScale);
        var rest = Pose();
        run.Tap(LevelRun.Centre(p.Buttons[0]!.GameObject));
        run.Frames(6);
        Assert.True(Pose() != rest || item.Color.A < 0.99f, $"{chooser.Plan.Step}: the fitting did not arrive, it was just there");
        run.Shot(shot + "-arriving");
        Assert.True(run.Until(() => p.DoneButton!.GameObject.ActiveInHierarchy, 3f), $"{chooser.Plan.Step}: no done button");
        Assert.Equal(rest, Pose());
        Assert.Equal(1f, item.Color.A, 3);
        run.Seconds(0.3f);
        run.Shot(shot);
        var done = LevelRun.Centre(p.DoneButton!.GameObject);
        run.Tap(done);
        Assert.True(chooser.Rules.IsClosed, $"{chooser.Plan.Step}: the done button was not reached");
        // An impatient second press on the leaving button runs nothing again.
        run.Tap(done);
    }

    [Fact]
    public void The_food_truck_is_played_through_the_pointer_from_the_intro_to_its_completion_in_the_order_of_its_steps()
    {
        using var run = new LevelRun(Level11.SceneName);
        var gc = run.Level;
        var truck = GameController_Lvl11.instance!;
        run.Accept("l11-1");
        run.Work(gc.washTool_initial!, () => gc.washTool_initial!.taskCompletionTick!.ActiveInHierarchy, "l11-2-water", output.WriteLine);
        var polisher = gc.polishingTool!;
        run.Work(polisher, () => polisher.taskCompletionTick!.ActiveInHierarchy, "l11-3-rust", output.WriteLine, armWithin: 20f);
        Assert.True(run.Until(() => truck.colorsPanel_lvl11!.GameObject.ActiveSelf, 5f), "the colour panel never came up");
        var painter = gc.paintingTool!;
        run.Work(painter, () => painter.taskCompletionTick!.ActiveInHierarchy, "l11-4-paint", output.WriteLine, halfway: true);
        Assert.True(run.Until(() => !truck.colorsPanel_lvl11!.GameObject.ActiveSelf, 3f), "the colour panel stayed");
        Assert.True(run.Until(() => truck.open_rightDoors[0]!.GameObject.ActiveInHierarchy, 6f), "the back doors were never offered");
        Assert.False(truck.foodTruckFrontSide!.ActiveSelf);
        Assert.True(truck.truckBackSide[0]!.ActiveSelf && truck.truckBackSide_Doors[0]!.ActiveSelf);
        run.Seconds(0.3f);
        run.Shot("l11-5-doors");
        var door = LevelRun.Centre(truck.open_rightDoors[1]!.GameObject);
        var doors = truck.truckBackSide_Doors[0]!.Transform;
        bool[] Faces() => [.. new[] { "left door/face", "left door/lining", "right door/face", "right door/lining" }
            .Select(f => doors.Find(f)!.GameObject.GetComponent<SpriteRenderer>()!.Enabled)];
        run.Frames(2);
        Assert.Equal([true, false, true, false], Faces());
        run.Tap(door);
        run.Tap(door);
        Assert.False(truck.open_rightDoors[0]!.GameObject.ActiveSelf);
        // Swung open, both doors show their linings rather than their paint.
        run.Seconds(1.1f);
        Assert.Equal([false, true, false, true], Faces());
        run.Shot("l11-5-doors-open");
        var paper = gc.raigmarTool!;
        run.Work(paper, () => paper.taskCompletionTick!.ActiveInHierarchy, "l11-6-cobwebs", output.WriteLine);
        var soap = gc.soapTool!;
        // Halfway, the soap lies where it was sprayed and the sponge has wiped where it went: the doorway takes stamps.
        run.Work(soap, () => soap.taskCompletionTick!.ActiveInHierarchy, "l11-7-soap", output.WriteLine, halfway: true,
            atHalfway: () => Assert.True(soap.clonesParentObj!.ChildCount > 0, "the soap left nothing on the kitchen"));
        var sponge = gc.spunchTool!;
        run.Work(sponge, () => sponge.taskCompletionTick!.ActiveInHierarchy, "l11-8-sponge", output.WriteLine, halfway: true,
            atHalfway: () => Assert.True(sponge.clonesParentObj!.ChildCount > 0, "the sponge wiped nothing off the kitchen"));
        Choose(run, truck.TopLights, "l11-9-top-lights");
        Choose(run, truck.Floors, "l11-10-floors");
        Choose(run, truck.Walls, "l11-11-walls");
        Choose(run, truck.Stove, "l11-12-stove");
        Choose(run, truck.Cabinets, "l11-13-cabinets");
        // The doors swing shut on their own, their paint outside again.
        run.Seconds(2.5f);
        run.Shot("l11-13-doors-closing");
        bool Shut(string door) => doors.Find(door)!.LocalToWorld.M11 > 0.999f * doors.LocalToWorld.M11;
        Assert.True(run.Until(() => Shut("left door") && Shut("right door"), 4f), "the doors never shut");
        Assert.Equal([true, false, true, false], Faces());
        run.Shot("l11-13-doors-shut");
        Assert.True(run.Until(() => truck.frontWindowData!.ActiveSelf, 10f), "the truck never turned its front again");
        // Through the serving window shows the far wall in the walls the kitchen was given.
        var walls = Vehicles.FoodTruckArt.KitchenChoosers[2].Options;
        Assert.Equal([.. walls.Select((_, i) => i == truck.WallsParent_FoodTruck_index)],
            walls.Select(w => truck.frontWindowData!.Transform.Find($"far wall {w}")!.GameObject.ActiveSelf));

        // The saw cuts while its control is held.
        var control = truck.chainSaw_btn!.GameObject;
        for (var k = 0; k < 4; k++)
        {
            Assert.True(run.Until(() => control.ActiveInHierarchy, 10f), $"the saw's control never came for stroke {k + 1}");
            run.Seconds(0.2f);
            if (k == 0) run.Shot("l11-14-saw");
            run.Down(LevelRun.Centre(control));
            run.Seconds(1f);
            if (k == 1) run.Shot("l11-15-sawing");
            Assert.True(run.Until(() => !truck.IsCutting, 4f), $"stroke {k + 1} never ended");
            run.Up();
        }
        Assert.True(run.Until(() => truck.cuttingPartDrop_Btn!.ActiveInHierarchy, 6f), "the cut panel was never offered");
        run.Shot("l11-16-cut");
        var drop = LevelRun.Centre(truck.cuttingPartDrop_Btn!);
        run.Tap(drop);
        run.Tap(drop);
        run.Seconds(1f);
        run.Shot("l11-17-drop");
        Choose(run, truck.WindowKitchen, "l11-18-window");
        Choose(run, truck.SignBoard, "l11-19-sign");
        Choose(run, truck.FairyLights, "l11-20-lights");
        Assert.True(run.Until(() => LevelRun.StepNames(Level11.SceneName).Contains("Complete"), 10f), "the level never completed");
        Assert.Empty(LevelRun.LoopsPlaying());
        run.Seconds(1f);
        run.Shot("l11-21-complete");
        Assert.Equal(Front, LevelRun.StepNames(Level11.SceneName).Where(s => s != "Start"));
    }
}
