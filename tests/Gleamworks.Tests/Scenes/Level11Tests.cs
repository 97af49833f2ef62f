using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes;
using Gleamworks.Scenes.Levels;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

/// <summary>
/// The food truck as far as its scene is built: the wash on the lift, the rust polished off and the side painted in
/// the work bay, and the turn to the truck's back in the colour of the gun applied.
/// </summary>
public sealed class Level11Tests(ITestOutputHelper output)
{
    /// <summary>The step events from the accept button to the paint's end, each without its level tag.</summary>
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
        "chain_saw_working Start",
    ];

    /// <summary>Waits for a chooser's panel, taps its first option, then its done button.</summary>
    private static void Choose(LevelRun run, FoodTruckChooser chooser, string shot)
    {
        var p = chooser.Parts();
        Assert.True(run.Until(() => p.Panel!.GameObject.ActiveInHierarchy && Math.Abs(p.Panel.AnchoredPosition.Y - OptionChooser.PanelUpY) < 1f, 10f),
            $"{chooser.Plan.Step} never came up");
        run.Tap(LevelRun.Centre(p.Buttons[0]!.GameObject));
        Assert.True(run.Until(() => p.DoneButton!.GameObject.ActiveInHierarchy, 3f), $"{chooser.Plan.Step}: no done button");
        run.Seconds(0.3f);
        run.Shot(shot);
        run.Tap(LevelRun.Centre(p.DoneButton!.GameObject));
        Assert.True(chooser.Rules.IsClosed, $"{chooser.Plan.Step}: the done button was not reached");
    }

    private static void Register(Runtime runtime)
    {
        GameScenes.Register(runtime);
        if (!runtime.Scenes.Exists(Level11.SceneName)) runtime.Scenes.Register(Level11.SceneName, () => Level11.BuildScene());
    }

    [Fact]
    public void The_truck_is_washed_polished_and_painted_through_the_pointer_and_turns_its_back_in_its_colour()
    {
        using var run = new LevelRun(Level11.SceneName, Register);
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
        run.Tap(LevelRun.Centre(truck.open_rightDoors[1]!.GameObject));
        Assert.False(truck.open_rightDoors[0]!.GameObject.ActiveSelf);
        var paper = gc.raigmarTool!;
        run.Work(paper, () => paper.taskCompletionTick!.ActiveInHierarchy, "l11-6-cobwebs", output.WriteLine);
        var soap = gc.soapTool!;
        run.Work(soap, () => soap.taskCompletionTick!.ActiveInHierarchy, "l11-7-soap", output.WriteLine);
        var sponge = gc.spunchTool!;
        run.Work(sponge, () => sponge.taskCompletionTick!.ActiveInHierarchy, "l11-8-sponge", output.WriteLine);
        Choose(run, truck.TopLights, "l11-9-top-lights");
        Choose(run, truck.Floors, "l11-10-floors");
        Choose(run, truck.Walls, "l11-11-walls");
        Choose(run, truck.Stove, "l11-12-stove");
        Choose(run, truck.Cabinets, "l11-13-cabinets");
        Assert.True(run.Until(() => truck.frontWindowData.Alive() ? truck.frontWindowData.ActiveSelf : truck.foodTruckFrontSide!.ActiveSelf, 10f),
            "the truck never turned its front again");
        run.Seconds(2.5f);
        run.Shot("l11-14-front");
        Assert.Equal(Front, LevelRun.StepNames(Level11.SceneName).Where(s => s != "Start"));
    }
}
