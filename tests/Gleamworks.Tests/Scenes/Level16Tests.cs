using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Playtest;
using Gleamworks.Scenes.Levels;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

public sealed class Level16Tests(ITestOutputHelper output)
{
    /// <summary>
    /// The step events of the monster truck from the accept button to the completion, each without its level tag:
    /// the three washes, the grinders of the side and the front, the front painting, roof lights and grill, the side
    /// painting, the tyre polish on the left and then the right tyre, the livery, the exhaust (its start as the camera
    /// reaches it, the tap on the old one, its panel), the rims, and the air in the right and then the left tyre.
    /// </summary>
    private static readonly string[] Chain =
    [
        "Play_Btn_Clicked",
        "washTool_initial Start", "washTool_initial Complete",
        "soapTool Start", "soapTool Complete",
        "washTool Start", "washTool Complete",
        "side_grinder_tool Start", "side_grinder_tool Complete",
        "front_grinder_tool Start", "front_grinder_tool Complete",
        "front_painting_tool Start", "front_painting_tool Complete",
        "roof_lights_applying Start", "roof_lights_applying Complete",
        "frontGrill_applying Start", "frontGrill_applying Complete",
        "side_painting_tool Start", "side_painting_tool Complete",
        "tyre_polish_tool Start", "tyre_polish_tool left_tyre_cleaned", "tyre_polish_tool right_tyre_cleaned", "tyre_polish_tool Complete",
        "sticker_applying Start", "sticker_applying Complete",
        "exhaust_applying Start", "exhaust_applying click_damage_exhaust", "exhaust_applying panel_show", "exhaust_applying Complete",
        "rims_screen Start", "rims_screen Complete",
        "Air_Pressure Start", "Air_Pressure right_nozzel_plugged", "Air_Pressure right_tyre_done",
        "Air_Pressure left_nozzel_plugged", "Air_Pressure left_tyre_done", "Air_Pressure Complete",
        "Complete",
    ];

    private float Work(LevelRun run, DragMyTool2D tool, Func<bool> done, string shot) =>
        run.Work(tool, done, shot, output.WriteLine);

    private static GameController_MonsterTruck Truck => GameController_MonsterTruck.instance ?? throw new InvalidOperationException("no truck");

    [Fact]
    public void The_whole_level_plays_through_the_pointer_in_the_order_of_its_steps()
    {
        using var run = new LevelRun(Level16.SceneName);
        var gc = run.Level;
        run.Accept("l16-1");
        // The tyres come muddy: no picture of a later step covers them.
        Assert.All(Tyres(gc), tyre => Assert.Empty(Shown(tyre).Where(r => r.Transform != tyre && r.Color.A > 0f).Select(r => r.GameObject.Name)));
        Work(run, gc.washTool_initial!, () => gc.washTool_initial!.taskCompletionTick!.ActiveInHierarchy, "l16-2-water");
        Work(run, gc.soapTool!, () => gc.soapTool!.taskCompletionTick!.ActiveInHierarchy, "l16-3-soap");
        Work(run, gc.washTool!, () => gc.washTool!.taskCompletionTick!.ActiveInHierarchy, "l16-4-rinse");

        var t = Truck;
        var side = t.Grinder_Tool_SideView!;
        ClearOfPanels(run, t.Side_View_Truck!, "the side grinding", side);
        Work(run, side, () => t.is_grinder_side_view, "l16-5-side-grinder");
        var front = t.Grinder_Tool_FrontView!;
        ClearOfPanels(run, t.Front_View_Truck!, "the front grinding", front);
        Work(run, front, () => !front.Alive() || !front.isToolWorkingStart, "l16-6-front-grinder");
        var paint = t.Painting_Tool_Front!;
        Work(run, paint, () => gc.generalProgressFiller!.FillAmount > 0.3f, "l16-7-front-paint");
        ClearOfPanels(run, t.Front_View_Truck!, "the front painting, its done button shown");
        Pick(run, t.colors_btns[1]!.GameObject);
        Assert.True(run.Until(() => !gc.restrict2DDragMovement, 3f), "the blue gun never came back");
        Work(run, paint, () => gc.generalProgressFiller!.FillAmount > 0.7f, "l16-8-front-blue");
        BothColoursShow(run, t, paint);
        Press(run, t.doneBtn_FrontPainting!.GameObject, "the front painting's done button");

        Choose(run, t.panel_choose_roofLights!, t.choose_roofLights_Btns, t.doneBtn_choose_roofLights!, 1, "l16-9-roof", t.Front_View_Truck);
        Choose(run, t.panel_choose_frontGrill!, t.choose_frontGrill_Btns, t.doneBtn_choose_frontGrill!, 1, "l16-10-grill", t.Front_View_Truck);

        var sidePaint = t.Painting_Tool_Side!;
        Work(run, sidePaint, () => gc.generalProgressFiller!.FillAmount > 0.5f, "l16-11-side-paint");
        ClearOfPanels(run, t.Side_View_Truck!, "the side painting, its done button shown");
        Press(run, t.doneBtn_SidePainting!.GameObject, "the side painting's done button");

        var brush = t.polish_Brush_drag!;
        // The pad leaves its shine where it has passed: the left tyre darkens to its polished black.
        Assert.True(run.Until(() => brush.isToolWorkingStart && !gc.restrict2DDragMovement, 15f), "the polish was never armed");
        var dull = Brightness(run, gc.tyre_1!.Transform.Position);
        var halfway = 0f;
        run.Work(brush, () => !brush.isLeftTyre, "l16-12-left-tyre", output.WriteLine, halfway: true,
            atHalfway: () => halfway = Brightness(run, gc.tyre_1!.Transform.Position));
        output.WriteLine($"left tyre's brightness: {dull:F1} dull, {halfway:F1} half polished");
        Assert.True(halfway < dull - 8f, $"the polished half of the tyre shows no shine: {dull:F1} before, {halfway:F1} halfway");
        Assert.True(run.Until(() => brush.isRightTyre && brush.isToolWorkingStart, 6f), "the brush never came to the right tyre");
        Work(run, brush, () => !brush.isRightTyre, "l16-13-right-tyre");

        Choose(run, t.panel_choose_sticker!, t.choose_sticker_Btns, t.doneBtn_choose_sticker!, 0, "l16-14-sticker", t.Side_View_Truck);
        Press(run, t.exhaustRemoveBtn!.GameObject, "the damaged exhaust", 8f);
        Choose(run, t.panel_choose_exhaust!, t.choose_exhaust_Btns, t.doneBtn_choose_exhaust!, 1, "l16-15-exhaust");
        Assert.True(run.Until(() => gc.rimsPanel!.GameObject.ActiveInHierarchy, 6f), "the rims never came");
        run.Seconds(1f);
        ClearOfPanels(run, t.Side_View_Truck!, "the rims");
        run.Tap(LevelRun.Centre(gc.rimsBtns[0]!.GameObject));
        Press(run, gc.rimsDoneBtn!.GameObject, "the rims' done button", 4f);
        run.Shot("l16-16-rims");

        // The air: the nozzle dragged to the right valve, the button held, done; then the left.
        Assert.True(run.Until(() => t.airPumpIndicator!.ActiveInHierarchy, 6f), "the pump never came");
        ClearOfPanels(run, t.Side_View_Truck!, "the air pump");
        Plug(run, t.air_pressure_nozzel!, t.right_nozzel!);
        Hold(run, t.right_tyre_fillingBtn!, "l16-17-right-air");
        Press(run, t.doneBtn_AirFilling_right!.GameObject, "the right tyre's done button");
        run.Seconds(1.5f);
        Plug(run, t.air_pressure_nozzel!, t.left_nozzel!);
        Hold(run, t.left_tyre_fillingBtn!, "l16-18-left-air");
        Press(run, t.doneBtn_AirFilling_left!.GameObject, "the left tyre's done button");
        Assert.True(run.Until(() => gc.nextBtn!.ActiveInHierarchy, 12f), "the level never completed");
        run.Shot("l16-19-done");
        Assert.Empty(LevelRun.LoopsPlaying());

        LevelRun.AssertStepsInOrder(Level16.SceneName, Chain, output.WriteLine);
    }

    /// <summary>
    /// The red strokes and the blue ones both show on the front, each in its own colour where the other never went,
    /// once every stamp has settled into the paint.
    /// </summary>
    private static void BothColoursShow(LevelRun run, GameController_MonsterTruck t, DragMyTool2D paint)
    {
        run.Frames(30);
        var stamps = t.paintingClonesList.Where(l => l.Alive()).SelectMany(l => l.Transform.ChildList)
            .Select(s => (at: s.Position, colour: s.GameObject.GetComponent<SpriteRenderer>()!.Color)).ToList();
        using var frame = FrameCapture.Render(run.Runtime);
        var (red, blue) = (paint.painting_colors[0], paint.painting_colors[1]);
        foreach (var colour in new[] { red, blue })
        {
            var alone = stamps.Where(s => s.colour == colour && stamps.All(o => o.colour == colour || System.Numerics.Vector3.Distance(o.at, s.at) > 0.5f)).ToList();
            Assert.True(alone.Count > 5, $"{alone.Count} stamps of {colour} lie apart from the other colour");
            var shown = alone.Count(s =>
            {
                var p = frame.GetPixel((int)MathF.Round(270 + s.at.X * 96), (int)MathF.Round(480 - s.at.Y * 96));
                return colour == red ? p.Red > p.Blue + 60 : p.Blue > p.Red + 60;
            });
            Assert.True(shown > alone.Count / 2, $"{colour} shows at {shown} of the {alone.Count} stamps sprayed in it");
        }
    }

    [Fact]
    public void The_level_scene_builds_with_every_reference_its_steps_need()
    {
        using var run = new LevelRun(Level16.SceneName);
        Level16.Check(run.Level, Truck);
        Assert.Empty(run.Level.MissingSceneReferences());
        Assert.Empty(Truck.MissingSceneReferences());
    }

    /// <summary>
    /// The strokes that count for each painting lie where paint shows: on the body, never over the glass (the side
    /// door's window, the windscreen) nor the front's lamps and grill, which the paint leaves as they are.
    /// </summary>
    [Fact]
    public void The_paintings_count_strokes_on_the_body_and_none_over_its_glass_lamps_or_grill()
    {
        using var run = new LevelRun(Level16.SceneName);
        var t = Truck;
        (DragMyTool2D tool, System.Numerics.Vector2 box, (float x0, float y0, float x1, float y1)[] bare)[] views =
        [
            (t.Painting_Tool_Side!, new(960, 640), [(466, 86, 694, 204), (912, 240, 938, 272)]),
            (t.Painting_Tool_Front!, new(720, 720), [(208, 92, 512, 226), (250, 300, 470, 420), (146, 290, 230, 374), (490, 290, 574, 374)]),
        ];
        foreach (var (tool, box, bare) in views)
        {
            Assert.True(tool.collidersOBJ.Length > 20, $"{tool.tool_name} has {tool.collidersOBJ.Length} spots");
            foreach (var spot in tool.collidersOBJ)
            {
                // A spot's place in its picture's pixels, from the top-left.
                var p = spot!.Transform.LocalPosition;
                var (x, y) = (p.X + box.X / 2f, box.Y / 2f - p.Y);
                // A spot may reach a little over the rim of what stays bare, as a stroke's edge does.
                const float rim = 10f;
                foreach (var (x0, y0, x1, y1) in bare)
                    Assert.False(x > x0 + rim && x < x1 - rim && y > y0 + rim && y < y1 - rim, $"{tool.tool_name}'s {spot.Name} at ({x:F0}, {y:F0}) lies where no paint shows");
            }
        }
    }

    [Theory]
    [InlineData(PlayStyle.Careful)]
    [InlineData(PlayStyle.Hasty)]
    [InlineData(PlayStyle.Clumsy)]
    public void The_console_player_finishes_it_from_a_fresh_install_in_every_style(PlayStyle style)
    {
        var data = Directory.CreateTempSubdirectory("gleam-l16-").FullName;
        try
        {
            var log = new StringWriter();
            var code = LevelPlay.Run(new PlayOptions { Level = 16, Style = style, Seed = 16, Data = data }, log);
            output.WriteLine(log.ToString());
            Assert.True(code == 0, log.ToString());
            Assert.Contains("complete: " + Level16.SceneName, log.ToString());
            Assert.Contains("50 bucks paid once", log.ToString());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static Transform[] Tyres(GameController gc) => [gc.tyre_1!.Transform, gc.tyre_2!.Transform];

    /// <summary>The pictures a tyre shows: its own and those of its children that are switched on.</summary>
    private static IEnumerable<Gleamworks.Engine.Drawing.SpriteRenderer> Shown(Transform tyre) =>
        tyre.GameObject.GetComponentsInChildren<Gleamworks.Engine.Drawing.SpriteRenderer>().Where(r => r.GameObject.ActiveInHierarchy && r.Enabled);

    /// <summary>The mean brightness of the frame over the rubber of a tyre's close-up (a ring round its rim), with the art it shows drawn.</summary>
    private static float Brightness(LevelRun run, System.Numerics.Vector3 world)
    {
        using (Gleamworks.Engine.Drawing.FrameCapture.Render(run.Runtime)) { }
        run.Runtime.System<Gleamworks.Engine.Art.ArtSystem>().PreloadSeen(0.5f).Wait();
        using var frame = Gleamworks.Engine.Drawing.FrameCapture.Render(run.Runtime);
        // 96 of the picture's pixels to a world unit, the world's middle at the picture's.
        var (cx, cy) = ((int)(270 + world.X * 96f), (int)(480 - world.Y * 96f));
        var (sum, n) = (0f, 0);
        for (var y = cy - 180; y <= cy + 180; y += 3)
            for (var x = cx - 180; x <= cx + 180; x += 3)
            {
                var r = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                if (r < 115f || r > 170f || x < 0 || y < 0 || x >= frame.Width || y >= frame.Height) continue;
                var c = frame.GetPixel(x, y);
                sum += (c.Red + c.Green + c.Blue) / 3f;
                n++;
            }
        return sum / Math.Max(1, n);
    }

    /// <summary>A press anywhere brings the nozzle to the finger; the finger goes to the valve.</summary>
    private static void Plug(LevelRun run, Gleamworks.Game.Tools.dragObjController nozzle, GameObject valve)
    {
        Assert.True(run.Until(() => nozzle.isDragCont, 4f), "the nozzle never came free");
        var from = new System.Numerics.Vector2(300, -200);
        run.Down(from);
        var to = LevelRun.StageOf(valve.Transform.Position);
        for (var f = 1; f <= 30; f++) run.MoveTo(System.Numerics.Vector2.Lerp(from, to, f / 30f));
        run.Seconds(0.3f);
        run.Up();
        Assert.True(run.Until(() => nozzle.Transform.Parent == valve.Transform, 2f), $"the nozzle never plugged into {valve.Name}");
    }

    private static void Hold(LevelRun run, GameObject button, string shot)
    {
        Assert.True(run.Until(() => button.ActiveInHierarchy, 4f), $"{button.Name} never showed");
        run.Down(LevelRun.Centre(button));
        run.Seconds(1.5f);
        run.Shot(shot);
        run.Up();
        run.Seconds(0.5f);
    }

    /// <summary>Waits for a button to show and taps it.</summary>
    private static void Press(LevelRun run, GameObject button, string what, float seconds = 6f)
    {
        Assert.True(run.Until(() => button.ActiveInHierarchy && (button.GetComponent<Button>()?.IsInteractable() ?? true), seconds), $"{what} never showed");
        run.Seconds(0.2f);
        run.Tap(LevelRun.Centre(button));
    }

    private static void Pick(LevelRun run, GameObject tile)
    {
        run.Tap(LevelRun.Centre(tile));
        run.Seconds(0.1f);
    }

    /// <summary>A chooser: its panel up, a pick, the buttons back (then clear of <paramref name="view"/>), done.</summary>
    private static void Choose(LevelRun run, RectTransform panel, Button?[] buttons, RectTransform done, int pick, string shot, GameObject? view = null)
    {
        Assert.True(run.Until(() => panel.GameObject.ActiveInHierarchy && MathF.Abs(panel.AnchoredPosition.Y - OptionChooser.PanelUpY) < 1f, 10f), $"{panel.Name} never came up");
        run.Tap(LevelRun.Centre(buttons[pick]!.GameObject));
        run.Seconds(1.2f);
        run.Shot(shot);
        if (view is not null) ClearOfPanels(run, view, panel.Name);
        Press(run, done.GameObject, panel.Name + "'s done button");
    }

    /// <summary>
    /// The truck's view, once <paramref name="armed"/> (if given) is armed, lies clear of every panel and button that
    /// shows: the tool trays, the step strip, the colour panel, the pallet and the done buttons, the choosers and theirs.
    /// </summary>
    private static void ClearOfPanels(LevelRun run, GameObject view, string what, DragMyTool2D? armed = null)
    {
        var (gc, t) = (run.Level, Truck);
        run.AssertClearOf(view,
        [
            gc.cleaningOptions_2nd?.GameObject, gc.cleaningOptions_3rd?.GameObject, gc.cleaningOptions_4th?.GameObject, gc.cleaningOptions_5th?.GameObject,
            gc.myLevelProgression[0].progressionParent?.Transform.Parent?.GameObject,
            t.colors_panel?.GameObject, t.colorPalletBtn, t.colorPallet?.GameObject, t.doneBtn_FrontPainting?.GameObject, t.doneBtn_SidePainting?.GameObject,
            t.panel_choose_roofLights?.GameObject, t.undo_choose_roofLights?.GameObject, t.doneBtn_choose_roofLights?.GameObject,
            t.panel_choose_frontGrill?.GameObject, t.undoBtn_choose_frontGrill?.GameObject, t.doneBtn_choose_frontGrill?.GameObject,
            t.panel_choose_sticker?.GameObject, t.undoBtn_choose_sticker?.GameObject, t.doneBtn_choose_sticker?.GameObject,
            gc.rimsPanel?.GameObject, gc.rimsDoneBtn?.GameObject,
        ], what, armed);
    }
}
