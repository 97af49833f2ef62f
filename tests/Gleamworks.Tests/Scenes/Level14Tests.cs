using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Playtest;
using Gleamworks.Scenes.Levels;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

public sealed class Level14Tests(ITestOutputHelper output)
{
    /// <summary>
    /// The convertible's step events from the accept button to the completion, each without its level tag: the washing
    /// (one step from the side to the door), the gum in the order scraped (the second, the third, then the first
    /// piece), the door's soap, scrub and sponge, the screwdriver, the doors, the trunk's lid, cobwebs, litter and five
    /// tools, the two grinders, the seat work round its five tools, the bumper and the hammers, the head lights, and
    /// the painting from above and from the side.
    /// </summary>
    private static readonly string[] Chain =
    [
        "Play_Btn_Clicked",
        "washTool_initial Start", "washTool_initial Complete",
        "Scrapper_Tool Start", "Scrapper_Tool 2nd_scrapped", "Scrapper_Tool 3rd_scrapped", "Scrapper_Tool 1st_scrapped", "Scrapper_Tool Complete",
        "soapTool Start", "soapTool Complete",
        "raigmarTool Start", "raigmarTool Complete",
        "spunchTool Start", "spunchTool Complete",
        "Screw_Tool Start", "Screw_Tool Complete",
        "doors_applying Start", "doors_applying Complete",
        "digi_open_btn_clicked",
        "Web_Tool Start", "Web_Tool Complete",
        "dustbin_task Start", "dustbin_task Complete",
        "washTool_digi Start", "washTool_digi Complete",
        "soapTool_digi Start", "soapTool_digi Complete",
        "scrubTool_digi Start", "scrubTool_digi Complete",
        "soap_cleaner_tool_digi_3D Start", "soap_cleaner_tool_digi_3D Complete",
        "vaccuum_tool Start", "vaccuum_tool Complete",
        "grinder_tool Start", "grinder_tool Complete",
        "grinder_tool_top_view Start", "grinder_tool_top_view Complete",
        "seat_working Start", "seat_working seats_btn_clicked",
        "seat_washing_tool Start", "seat_washing_tool Complete",
        "seat_soap_tool Start", "seat_soap_tool Complete",
        "seat_scrubber_tool Start", "seat_scrubber_tool Complete",
        "seat_soap_washing_tool Start", "seat_soap_washing_tool Complete",
        "seat_water_cleaner_tool_3D Start", "seat_water_cleaner_tool_3D Complete",
        "seat_working seats_get_placed", "seat_working Completed",
        "bumper_btn_clicked",
        "headlight_working Start", "hammer_left_headlight_done", "hammer_right_headlight_done", "headlight_working Complete",
        "head_lights_applying Start", "head_lights_applying Complete",
        "paintingTool_top_side Start", "paintingTool_top_side Complete",
        "paintingTool_side_view Start", "paintingTool_side_view Complete",
        "Complete",
    ];

    private static GameController_ConvertableCar Car => GameController_ConvertableCar.instance ?? throw new InvalidOperationException("no convertible");

    private static Vector2 On(Transform t) => LevelRun.StageOf(t.Position);

    /// <summary>Works a tool's step; with <paramref name="view"/>, first finds that view clear of every panel once the tool is armed.</summary>
    private void Work(LevelRun run, DragMyTool2D? tool, string shot, GameObject? view = null)
    {
        if (view is not null) ClearOfPanels(run, view, shot, tool);
        run.WorkCarefully(tool!, shot, output.WriteLine, armWithin: 20f);
    }

    /// <summary>
    /// The view of the car, once <paramref name="armed"/> (if given) is armed, lies clear of every panel and button
    /// that shows: the tool trays, the step strips, the water guns' panel, the choosers and their done buttons.
    /// </summary>
    private static void ClearOfPanels(LevelRun run, GameObject view, string what, DragMyTool2D? armed = null)
    {
        var (gc, c) = (run.Level, Car);
        run.AssertClearOf(view,
        [
            gc.cleaningOptions_2nd?.GameObject, gc.cleaningOptions_3rd?.GameObject, gc.cleaningOptions_4th?.GameObject, gc.cleaningOptions_5th?.GameObject,
            c.cleaningObj_1?.GameObject, c.cleaningObj_2?.GameObject, c.cleaningObj_3?.GameObject,
            .. gc.tasksFillers.Select(f => f?.Transform.Parent?.Parent?.Parent?.GameObject),
            gc.water_gun_variations_panel,
            c.panel_doors?.GameObject, c.doneBtn_doors?.GameObject, c.panel_head_lights_?.GameObject, c.doneBtn_head_lights_?.GameObject,
        ], what, armed);
    }

    /// <summary>Waits for a chooser's panel to come up, and finds the view it works on clear of every panel.</summary>
    private static void ChooserClearOf(LevelRun run, RectTransform panel, GameObject view)
    {
        Assert.True(run.Until(() => panel.GameObject.ActiveInHierarchy && MathF.Abs(panel.AnchoredPosition.Y - OptionChooser.PanelUpY) < 1f, 20f),
            $"{panel.Name} never came up");
        ClearOfPanels(run, view, panel.Name);
    }

    /// <summary>
    /// Draws an armed tool from where it rests across and then up until its probe is on <paramref name="target"/>, and
    /// lets go: the way round keeps it off what lies between.
    /// </summary>
    private static void Drag(LevelRun run, DragMyTool2D tool, Vector2 target)
    {
        var press = new Vector2(0, -420);
        run.Down(press);
        var d = target - On(tool.raycastPoint!.Transform);
        var corner = press + new Vector2(d.X, 0);
        for (var f = 1; f <= 20; f++) run.MoveTo(Vector2.Lerp(press, corner, f / 20f));
        for (var f = 1; f <= 20; f++) run.MoveTo(Vector2.Lerp(corner, press + d, f / 20f));
        run.Frames(10);
        run.Up();
    }

    /// <summary>Taps a button that lies on the car's view (in world units), once it shows; an impatient hand twice.</summary>
    private static void Tap(LevelRun run, GameObject button, bool impatient)
    {
        Assert.True(run.Until(() => button.ActiveInHierarchy, 20f), $"{button.Name} never showed");
        run.Seconds(0.3f);
        run.Tap(On(button.Transform));
        if (impatient) run.Tap(On(button.Transform));
    }

    private void PlayThrough(bool impatient)
    {
        using var run = new LevelRun(Level14.SceneName);
        var gc = run.Level;
        var c = Car;
        run.Accept("l14-01");

        // The washing: the side, from above, at the door, all on the first bar.
        var side = gc.carObj!.GameObject;
        var top = c.car_front_view_objs[0]!.Transform.Find("top car")!.GameObject;
        var door = c.door_view_objs[0]!;
        Work(run, gc.washTool_initial, "l14-02-wash-side", side);
        Work(run, c.washTool_initial_top_view, "l14-03-wash-top", top);
        Assert.InRange(gc.tasksFillers[0].FillAmount, 0.6f, 0.67f);
        Work(run, c.washTool_initial_door, "l14-04-wash-door", door);

        // The gum, out of order: each piece the scraper is drawn onto scrapes loose and drops.
        var events = gc.GetComponent<AnimationEventsScript>()!;
        var scraper = c.Scrapper_Tool!;
        foreach (var piece in new[] { events.sprite_2!, events.sprite_3!, events.sprite_1! })
        {
            Assert.True(run.Until(() => scraper.isToolWorkingStart && !gc.restrict2DDragMovement, 12f), "the scraper was never ready");
            run.Seconds(0.2f);
            Drag(run, scraper, On(piece.Transform));
            Assert.True(run.Until(() => piece.GetComponent<Gleamworks.Engine.Physics.Rigidbody2D>() is not null, 4f), $"{piece.Name} never came off");
            run.Shot("l14-05-gum-" + piece.Name);
        }
        Assert.InRange(gc.tasksFillers[1].FillAmount, 0.65f, 1f);
        Work(run, gc.soapTool, "l14-06-soap");
        Work(run, gc.raigmarTool, "l14-07-scrub", door);
        Work(run, gc.spunchTool, "l14-08-sponge");

        // The speaker, close up: the screwdriver put on it turns its screws out.
        var driver = c.Screw_Tool!;
        Assert.True(run.Until(() => driver.isToolWorkingStart && !gc.restrict2DDragMovement, 12f), "the screwdriver was never ready");
        run.Shot("l14-09-speaker");
        Drag(run, driver, On(c.speaker_remove_data!.Transform.Find("speaker spot")!.GetChild(0)));
        run.Seconds(2f);
        run.Shot("l14-10-unscrewing");
        ChooserClearOf(run, c.panel_doors!, door);
        run.Choose(c.panel_doors!, c.doorsBtns[1]!.GameObject, c.doneBtn_doors!, impatient);
        Assert.True(c.doorsOBJs[1]!.ActiveSelf);

        // The trunk: the lid tapped open, the cobwebs, the litter into the bin, five tools.
        Assert.True(run.Until(() => c.digi_door_open_btn!.ActiveInHierarchy, 20f), "the trunk's button never showed");
        run.Shot("l14-11-rear");
        Tap(run, c.digi_door_open_btn!, impatient);
        run.Seconds(0.6f);
        run.Shot("l14-11-lid");
        var trunk = c.digiOpenedView!.Transform.Find("trunk")!.GameObject;
        Work(run, c.Web_Tool, "l14-12-cobwebs", trunk);
        var bin = gc.dustbinObj!;
        Assert.True(run.Until(() => gc.dustbinItems.All(i => i.Enabled) && MathF.Abs(bin.Position.X) < 0.01f, 8f), "the litter was never offered");
        run.Shot("l14-13-litter");
        foreach (var item in gc.dustbinItems.ToArray())
        {
            var from = On(item.Transform);
            var box = bin.GetComponent<Gleamworks.Engine.Physics.BoxCollider2D>()!.Bounds.Center;
            var to = LevelRun.StageOf(new Vector3(box, 0));
            run.Down(from);
            for (var f = 1; f <= 20; f++) run.MoveTo(Vector2.Lerp(from, to, f / 20f));
            run.Up();
            run.Seconds(1.2f);
        }
        Work(run, c.washTool_digi, "l14-14-trunk-wash");
        Work(run, c.soapTool_digi, "l14-15-trunk-soap");
        Work(run, c.scrubTool_digi, "l14-16-trunk-scrub");
        Work(run, c.soap_cleaner_tool_digi_3D, "l14-17-trunk-rinse");
        Work(run, c.vaccuum_tool, "l14-18-trunk-vacuum", trunk);

        // The rust from the side and from above on one bar.
        Work(run, c.grinder_tool, "l14-19-grind-side", side);
        Assert.True(run.Until(() => c.grinder_tool_top_view!.isToolWorkingStart, 8f), "the top grinder never came");
        Assert.InRange(gc.tasksFillers[13].FillAmount, 0.4f, 0.5f);
        Work(run, c.grinder_tool_top_view, "l14-20-grind-top", top);

        // The seats out, five tools, and back in.
        Tap(run, c.seatChangeBtn!.GameObject, impatient);
        run.Seconds(0.5f);
        run.Shot("l14-21-seats-out");
        Work(run, c.seat_washing_tool, "l14-22-seat-wash", c.seats_washing_view_objs[0]!.Transform.Find("seats view surface")!.GameObject);
        Work(run, c.seat_soap_tool, "l14-23-seat-soap");
        Work(run, c.seat_scrubber_tool, "l14-24-seat-scrub");
        Work(run, c.seat_soap_washing_tool, "l14-25-seat-rinse");
        Work(run, c.seat_water_cleaner_tool_3D, "l14-26-seat-steam");
        Assert.True(run.Until(() => c.clean_dashboard_after_seat_cleaning!.ActiveInHierarchy, 8f), "the seats never went back");
        run.Seconds(1f);
        run.Shot("l14-27-seats-back");

        // The front: the bumper, a hammer at each lamp, the head lights.
        Assert.True(run.Until(() => c.bumper_place_btn!.GameObject.ActiveInHierarchy, 20f), "the bumper's button never showed");
        run.Shot("l14-27-bumper");
        Tap(run, c.bumper_place_btn!.GameObject, impatient);
        Tap(run, c.hmmaer_left_btn!.GameObject, impatient);
        run.Seconds(0.9f);
        run.Shot("l14-28-hammer-left");
        Tap(run, c.hmmaer_right_btn!.GameObject, impatient);
        run.Seconds(1.1f);
        run.Shot("l14-29-hammer-right");
        ChooserClearOf(run, c.panel_head_lights_!, c.car_front_obj!.GameObject);
        run.Choose(c.panel_head_lights_!, c._head_lights_Btns[0]!.GameObject, c.doneBtn_head_lights_!, impatient);

        // The paint from above, then from the side, on one bar.
        Work(run, c.paintingTool_top_side, "l14-30-paint-top", top);
        Assert.True(run.Until(() => c.paintingTool_side_view!.isToolWorkingStart, 8f), "the side painter never came");
        Assert.True(gc.tasksFillers[19].FillAmount >= 0.45f, "the side's painting did not go on from the top's");
        Work(run, c.paintingTool_side_view, "l14-31-paint-side", side);
        Assert.True(run.Until(() => gc.nextBtn!.ActiveInHierarchy, 12f), "the next button never showed");
        Assert.Empty(LevelRun.LoopsPlaying());
        Assert.True(c._head_lights_OBJs[0]!.ActiveSelf && c.doorsOBJs[1]!.ActiveSelf);
        run.Shot("l14-32-done");

        LevelRun.AssertStepsInOrder(Level14.SceneName, Chain, output.WriteLine);
    }

    [Fact]
    public void The_whole_level_plays_through_the_pointer_in_the_order_of_its_steps() => PlayThrough(impatient: false);

    [Fact]
    public void Second_presses_on_its_buttons_options_and_leaving_done_buttons_change_nothing_in_the_order() => PlayThrough(impatient: true);

    [Theory]
    [InlineData(PlayStyle.Careful)]
    [InlineData(PlayStyle.Hasty)]
    [InlineData(PlayStyle.Clumsy)]
    public void The_console_player_finishes_the_level_in_each_style_and_is_paid_once(PlayStyle style) =>
        LevelRun.PlayedByTheConsolePlayer(14, Level14.SceneName, style, output.WriteLine);

    [Fact]
    public void The_scene_builds_with_every_reference_its_steps_need_and_names_one_left_out()
    {
        using var run = new LevelRun(Level14.SceneName);
        var gc = run.Level;
        var c = Car;
        Assert.Empty(gc.MissingSceneReferences());
        Assert.Empty(c.MissingSceneReferences());
        c.Screw_Tool = null;
        c.doorsOBJs = c.doorsOBJs[..2];
        var missing = c.MissingSceneReferences();
        Assert.Contains("Screw_Tool", missing);
        Assert.Contains(missing, m => m.StartsWith("doors_applying", StringComparison.Ordinal));
        gc.spunchTool = null;
        c.Screw_Tool = gc.raigmarTool;
        c.doorsOBJs = [.. c.doorsOBJs, c.doorsOBJs[0]];
        var e = Assert.Throws<InvalidOperationException>(() => Level14.Check(gc, c));
        Assert.Contains(Level14.SceneName, e.Message);
        Assert.Contains("spunchTool", e.Message);
    }

    [Fact]
    public void Each_view_finished_at_the_least_it_accepts_leaves_the_next_view_of_its_bar_spots_to_spare()
    {
        using var run = new LevelRun(Level14.SceneName);
        var gc = run.Level;
        var c = Car;
        int Spots(DragMyTool2D? tool) => tool!.collidersOBJ.Length;
        foreach (var t in new[] { gc.washTool_initial, c.washTool_initial_top_view, c.washTool_initial_door, gc.soapTool, gc.raigmarTool, gc.spunchTool,
            c.Web_Tool, c.washTool_digi, c.soapTool_digi, c.scrubTool_digi, c.soap_cleaner_tool_digi_3D, c.vaccuum_tool, c.grinder_tool,
            c.grinder_tool_top_view, c.seat_washing_tool, c.seat_soap_tool, c.seat_scrubber_tool, c.seat_soap_washing_tool,
            c.seat_water_cleaner_tool_3D, c.paintingTool_top_side, c.paintingTool_side_view })
            output.WriteLine($"{t!.GameObject.Name}: {Spots(t)} spots");
        // The washing's thirds: the side ends past 0.3, the top past 0.6, the door past 0.88, each adding its 0.33.
        var side = SharedBar.LeastEnd(0f, 0.3f, 0.33f, Spots(gc.washTool_initial));
        Assert.NotNull(side);
        var washSpare = SharedBar.SpareSpots(side.Value, (0.6f, 0.33f, Spots(c.washTool_initial_top_view)), (0.88f, 0.33f, Spots(c.washTool_initial_door)));
        // The grinding's halves, and the painting's 0.55 and 0.5, the top stopping just past 0.45.
        var grindSpare = SharedBar.SpareSpots(0f, (0.4f, 0.5f, Spots(c.grinder_tool)), (0.88f, 0.5f, Spots(c.grinder_tool_top_view)));
        var paintSpare = SharedBar.SpareSpots(0f, (0.45f, 0.55f, Spots(c.paintingTool_top_side)), (0.88f, 0.5f, Spots(c.paintingTool_side_view)));
        output.WriteLine($"to spare: washing {washSpare}, grinding {grindSpare}, painting {paintSpare}");
        Assert.True(washSpare >= 1, $"the door wash has {washSpare} spots to spare");
        Assert.True(grindSpare >= 1, $"the top grinder has {grindSpare} spots to spare");
        Assert.True(paintSpare >= 1, $"the side painter has {paintSpare} spots to spare");
    }
}
