/*
 * Plays the ambulance level in a LevelRun and checks it from outside, through the level's fields
 * and the events in the service journal. PlayThrough takes the long path: Work rubs each tool
 * until its tick shows, Choose picks in each chooser and presses done, and StepEvents turns the
 * journal back into step names to compare with Chain. The helpers wait for their own stage to be
 * ready, so their calls have to follow the level's order. Other tests call a level method directly
 * to start partway through, and the last one hands the whole level to LevelPlay with its own data
 * folder.
 */
using System.Text.Json;
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Playtest;
using Gleamworks.Scenes.Levels;
using Gleamworks.Services;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

/// <summary>The ambulance's level, played through the pointer from the intro to the next button.</summary>
public sealed class Level08Tests(ITestOutputHelper output)
{
    /// <summary>
    /// Gives the two events a step reports, so Step("soapTool") spreads into Chain as "soapTool
    /// Start", "soapTool Complete".
    /// </summary>
    private static string[] Step(string name) => [$"{name} Start", $"{name} Complete"];

    /// <summary>
    /// The step events from the accept button to the completion, each without its level tag: the wash on the lift,
    /// the grinder and the paint in the work bay, the soap and the sponge in the patient bay, the six fittings in
    /// their fixed order, then at the side the sticker, the light bar and the rims.
    /// </summary>
    private static readonly string[] Chain =
    [
        "Play_Btn_Clicked",
        .. Step("washTool_initial"),
        .. Step("polishingTool"),
        .. Step("paintingTool"),
        .. Step("soapTool"),
        .. Step("spunchTool"),
        .. Step("top_lights_screen"),
        .. Step("bumpers_screen"),
        .. Step("break_lights_screen"),
        .. Step("stretcher_screen"),
        .. Step("oxygen_cylinder_screen"),
        .. Step("first_aid_screen"),
        .. Step("sticker_screen"),
        .. Step("siren_screen"),
        .. Step("rims_screen"),
        "Complete",
    ];

    /// <summary>
    /// Rebuilds the step list from the journal in the order it was reported. Each event is nested
    /// JSON, one property per level: a tag holding {"soapTool":"Start"} is read as tag, soapTool,
    /// Start and kept as "soapTool Start".
    /// </summary>
    private static List<string> StepEvents()
    {
        var steps = new List<string>();
        foreach (var e in LocalServices.Current.Journal.Of("AppMetrica", "ReportEvent"))
        {
            // Events of another name are passed over, as are those whose second argument is not a
            // string, before anything is parsed.
            if (e.Args[0] is not "GameDataProduction" || e.Args[1] is not string json) continue;
            var values = new List<string>();
            using var doc = JsonDocument.Parse(json);
            var v = doc.RootElement;
            // Goes down through the first property of each object. An empty object yields a
            // default property whose value is Undefined, which ends the walk instead of adding a
            // null name.
            while (v.ValueKind == JsonValueKind.Object && v.EnumerateObject().FirstOrDefault() is { Value.ValueKind: not JsonValueKind.Undefined } first)
            {
                values.Add(first.Name);
                v = first.Value;
            }
            // A string at the bottom is the last word; a number, null or array there adds nothing.
            if (v.ValueKind == JsonValueKind.String) values.Add(v.GetString()!);
            // The tag begins with the scene name and is then dropped. An event with the tag alone
            // has no step to report, hence the count above one.
            if (values.Count > 1 && values[0].StartsWith(Level08.SceneName, StringComparison.Ordinal)) steps.Add(string.Join(' ', values.Skip(1)));
        }
        return steps;
    }

    /// <summary>
    /// Takes one tool from armed to ticked. The tool must be the one the level arms next, or the
    /// first wait runs out and fails.
    /// </summary>
    private float Work(LevelRun run, DragMyTool2D tool, string shot)
    {
        // Armed alone is not enough: the level must also have lifted its restriction on dragging
        // before the pointer goes down.
        Assert.True(run.Until(() => tool.Alive() && tool.isToolWorkingStart && !run.Level.restrict2DDragMovement, 15f), $"{shot} was never armed");
        run.Seconds(0.3f);
        run.Shot(shot + "-start");
        var tick = tool.taskCompletionTick!;
        // The player takes hold of the tool where it waits, then rubs.
        var grip = LevelRun.StageOf(tool.Transform.Position);
        // Keeps the press within x -400 to 400 and y -560 to 500, so a tool waiting at x 520 is
        // pressed at 400.
        run.Down(new System.Numerics.Vector2(Math.Clamp(grip.X, -400f, 400f), Math.Clamp(grip.Y, -560f, 500f)));
        // The tick ends the rubbing and is asserted next; the count of spots still active only
        // explains a failure.
        var seconds = run.Rub(tool, () => tick.ActiveInHierarchy, framesPerSpot: 20);
        Assert.True(tick.ActiveInHierarchy, $"{shot} never completed: {tool.collidersOBJ.Count(c => c.ActiveInHierarchy)} of {tool.collidersOBJ.Length} spots left");
        output.WriteLine($"{shot}: {tool.collidersOBJ.Length} spots, {seconds:0.0} s");
        // A tool that finishes almost at once fails here just as one that drags on does, even
        // though its tick showed.
        Assert.InRange(seconds, 3f, 15f);
        run.Seconds(0.4f);
        run.Shot(shot + "-end");
        return seconds;
    }

    /// <summary>
    /// Picks option <paramref name="index"/> of a chooser and presses its done button once it shows. An impatient
    /// player presses done twice and taps another option while the panel leaves.
    /// </summary>
    private static void Choose(LevelRun run, Button?[] buttons, RectTransform? done, int index, string shot, bool impatient)
    {
        // The height test is needed because a button can be active and interactable while its
        // panel is still low on the screen.
        Assert.True(run.Until(() => buttons[index]!.GameObject.ActiveInHierarchy && buttons[index]!.Interactable
            && buttons[index]!.Transform.Position.Y > -700f, 12f), $"{shot}: the chooser never opened");
        // The tap point is read from the button's position at that moment, so the panel gets time
        // to settle first.
        run.Seconds(1.2f);
        run.Tap(LevelRun.Centre(buttons[index]!.GameObject));
        Assert.True(run.Until(() => done!.GameObject.ActiveInHierarchy, 3f), $"{shot}: the done button never showed");
        run.Seconds(0.5f);
        run.Shot(shot);
        run.Tap(LevelRun.Centre(done!.GameObject));
        if (impatient)
        {
            // These presses land while the panel is leaving. The neighbour wraps round: after
            // option 2 of three comes option 0.
            run.Tap(LevelRun.Centre(done.GameObject));
            run.Tap(LevelRun.Centre(buttons[(index + 1) % buttons.Length]!.GameObject));
        }
    }

    /// <summary>
    /// An empty slot in the list throws here and fails the test.
    /// </summary>
    private static GameObject Item(IReadOnlyList<Component?> items, int i) => items[i]!.GameObject;

    /// <summary>A done's next side tray shows only once the done's panel has gone down, a second after the press.</summary>
    private static void TrayComesWithThePanelDown(LevelRun run, Component tray, string what)
    {
        // Has to be called straight after Choose. Timed from this call, the tray must still be
        // hidden at 0.8 s and be up by about 1.3 s.
        Assert.False(tray.GameObject.ActiveSelf, $"{what} came up with the done press");
        run.Seconds(0.8f);
        Assert.False(tray.GameObject.ActiveSelf, $"{what} came up before the panel was down");
        Assert.True(run.Until(() => tray.GameObject.ActiveSelf, 0.5f), $"{what} never came up");
    }

    /// <summary>
    /// Both runs are held to the same Chain, so an extra press that started or finished a step
    /// again would break the comparison at the end.
    /// </summary>
    private void PlayThrough(bool impatient)
    {
        using var run = new LevelRun(Level08.SceneName);
        var gc = run.Level;
        Assert.True(run.Until(() => gc.washItBtn!.ActiveInHierarchy, 8f), "the wash-it button never showed");
        run.Tap(LevelRun.Centre(gc.washItBtn!));
        Assert.True(run.Until(() => gc.acceptBtn!.ActiveInHierarchy, 6f), "the accept button never showed");
        run.Seconds(0.5f);
        // The tap goes to the button's first child, while the parent is what the wait watches.
        run.Tap(LevelRun.Centre(gc.acceptBtn!.Transform.GetChild(0).GameObject));

        Work(run, gc.washTool_initial!, "l8-01-wash");
        var grinder = gc.polishingTool!;
        Work(run, grinder, "l8-02-grind");
        Work(run, gc.paintingTool!, "l8-03-paint");
        // The van turns round: its side goes, its back with the open bay comes.
        Assert.True(run.Until(() => gc.ambulanceBackSideObj!.ActiveInHierarchy, 6f), "the back never showed");
        Assert.False(gc.ambulanceFrontSideObj!.ActiveInHierarchy);
        Work(run, gc.soapTool!, "l8-04-soap");
        Work(run, gc.spunchTool!, "l8-05-sponge");

        // The fittings, one chooser after another; each leaves its pick in the bay.
        Choose(run, gc.topLightsBtns, gc.doneBtn_topLights, 1, "l8-06-top-lights", impatient);
        TrayComesWithThePanelDown(run, gc.cleaningOptions_5th!, "the bumpers' tray");
        Assert.True(run.Until(() => gc.topLights_Obj[1]!.ActiveInHierarchy, 2f), "the top light never lit");
        run.Seconds(0.6f);
        Assert.Equal(1f, gc.glowInterior!.Color.A, 2);
        // A late reward for a lamp, once the lamps are done, fits nothing.
        if (impatient) gc.CallBackForTopLights();
        Choose(run, gc.bumperBtns, gc.doneBtn_bumpers, 0, "l8-07-bumper", impatient);
        Choose(run, gc.breakLightsBtns, gc.doneBtn_breakLights, 1, "l8-08-brake-lights", impatient);
        TrayComesWithThePanelDown(run, gc.cleaningOptions_3rd!, "the stretchers' tray");
        Choose(run, gc.strechersBtns, gc.doneBtn_strecher, 0, "l8-09-stretcher", impatient);
        Choose(run, gc.oxygenCylinderBtns, gc.doneBtn_oxygenCylinder, 1, "l8-10-oxygen", impatient);
        Choose(run, gc.firstAidKitBtns, gc.doneBtn_firstAidKit, 0, "l8-11-first-aid", impatient);
        run.Seconds(1.5f);
        // Exactly the picked item of each fitting may be active. For the oxygen, picked at 1, item
        // 0 must be off and item 1 on; in the impatient run this also shows that the late taps on
        // a neighbour fitted nothing.
        foreach (var (items, picked) in new (IReadOnlyList<Component?>, int)[]
            { (gc.topLights, 1), (gc.bumper_anim, 0), (gc.breakLights_anim, 1), (gc.strechers, 0), (gc.oxygenCylinders, 1), (gc.firstAidKit, 0) })
            for (var i = 0; i < items.Count; i++) Assert.Equal(i == picked, Item(items, i).ActiveSelf);

        // Back at the side.
        Assert.True(run.Until(() => gc.ambulanceFrontSideObj!.ActiveInHierarchy, 6f), "the side never came back");
        // Ends the turn to the side by hand after the side has already shown; the back must stay
        // hidden and the sticker step must not be reported again.
        if (impatient) gc.transitionScreenForAmbulancebackSide_Done();
        Assert.False(gc.ambulanceBackSideObj!.ActiveInHierarchy);
        Choose(run, gc.stickerBtns, gc.doneBtn_stickerPanel, 1, "l8-12-sticker", impatient);
        Assert.True(run.Until(() => gc.stickers[1]!.GetComponent<Image>()!.FillAmount >= 1f, 2f), "the sticker was never laid on");
        Choose(run, gc.sirensBtns, gc.doneBtn_siren, 1, "l8-13-siren", impatient);
        run.Seconds(0.6f);
        // The comparison is exact, so the siren's growth must have fully ended within the 0.6 s.
        Assert.Equal(System.Numerics.Vector3.One, gc.sirens[1]!.Transform.LocalScale);
        Choose(run, gc.rimsBtns, gc.rimsDoneBtn, 1, "l8-14-rims", impatient);
        Assert.True(run.Until(() => gc.nextBtn!.ActiveInHierarchy, 12f), "the next button never showed");
        Assert.Empty(LevelRun.LoopsPlaying());
        // Compares the sprite objects themselves: the tyre must carry the very sprite shown on the
        // picked rim's button.
        Assert.Same(gc.rimsBtns[1]!.GetComponent<Image>()!.Sprite, gc.leftTyreImage!.GetComponent<Gleamworks.Engine.Drawing.SpriteRenderer>()!.Sprite);
        run.Shot("l8-15-next");
        // Late presses after the end start nothing again.
        run.Tap(LevelRun.Centre(gc.rimsDoneBtn!.GameObject));
        // Gives a wrongly restarted step time to reach the journal before it is read.
        run.Seconds(2f);

        var steps = StepEvents();
        output.WriteLine(string.Join(Environment.NewLine, steps));
        // Events before the accept press and those of rewarded videos are left out; what remains
        // must equal Chain in order and number.
        Assert.Equal(Chain, steps.SkipWhile(s => s != Chain[0]).Where(s => !s.EndsWith("_rewardedVideo", StringComparison.Ordinal)).ToArray());
    }

    [Fact]
    public void The_whole_level_plays_through_the_pointer_in_the_order_of_its_steps() => PlayThrough(impatient: false);

    /// <summary>
    /// Covers a second done press and a tap on another option in each chooser, a lamp reward after
    /// the lamps are done, and a repeated end of the turn to the side.
    /// </summary>
    [Fact]
    public void Second_presses_late_picks_and_late_rewards_change_nothing_in_the_order() => PlayThrough(impatient: true);

    /// <summary>
    /// Starts at the turn to the rear, without the washing and painting before it.
    /// </summary>
    [Fact]
    public void The_rear_doors_come_into_view_shut_and_swing_open_before_the_soap_is_taken_up()
    {
        using var run = new LevelRun(Level08.SceneName);
        var gc = run.Level;
        var doors = gc.ambulanceDoors.Select(d => d!).ToArray();
        // True only with the lining on and the outer face off; a door showing both does not count.
        static bool ShowsLining(Gleamworks.Engine.GameObject door) =>
            door.Transform.Find("lining")!.GameObject.ActiveInHierarchy && !door.Transform.Find("outside")!.GameObject.ActiveInHierarchy;
        gc.transitionScreenForAmbulancebackSide();
        Assert.True(run.Until(() => gc.ambulanceBackSideObj!.ActiveInHierarchy, 3f), "the rear never came into view");
        run.Frames(2);
        // Shut, their outer faces showing, as the fade lifts off the rear.
        Assert.All(doors, d => Assert.Equal(0f, d.Transform.LocalEulerAngles.Y, 1));
        Assert.All(doors, d => Assert.False(ShowsLining(d)));
        // At 0.9 s each door must be between 1 and 144 degrees, so one that has not begun or has
        // jumped straight to 145 fails.
        run.Seconds(0.9f);
        var opening = doors.Select(d => MathF.Abs(d.Transform.LocalEulerAngles.Y)).ToArray();
        Assert.All(opening, a => Assert.InRange(a, 1f, 144f));
        Assert.True(run.Until(() => gc.soapTool!.isToolWorkingStart, 6f), "the soap was never taken up");
        run.Seconds(0.2f);
        // Open past side-on, each to its own side, showing its lining.
        Assert.Equal(145f, doors[0].Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(-145f, Normalised(doors[1].Transform.LocalEulerAngles.Y), 1);
        Assert.All(doors, d => Assert.True(ShowsLining(d)));
    }

    /// <summary>
    /// Turns a reading above 180 into its negative, so 215 becomes -145; readings up to 180,
    /// negative ones included, pass unchanged.
    /// </summary>
    private static float Normalised(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// Starts from the sponge's end and calls the level's methods directly, so that the second pick
    /// and the done press fall together with no frame between them.
    /// </summary>
    [Fact]
    public void A_pick_just_before_the_done_press_fits_its_item_without_bringing_the_buttons_back()
    {
        using var run = new LevelRun(Level08.SceneName);
        var gc = run.Level;
        gc.stopSpunchToolWorking();
        // The first button must be usable and the panel risen to -442 before a pick is made.
        Assert.True(run.Until(() => gc.topLightsBtns[0]!.Interactable && gc.topLightsPanel!.AnchoredPosition.Y >= -442f, 6f));
        gc.topLightsChangingFun(0);
        Assert.False(gc.topLightsBtns[1]!.Interactable);
        run.Seconds(1.1f);
        Assert.True(gc.doneBtn_topLights!.GameObject.ActiveSelf);
        // A second pick: its buttons wait a second; the player presses done meanwhile.
        gc.topLightsChangingFun(1);
        gc.doneBtn_topLights_Fun();
        // Outlasts the second the buttons wait, so a pending return that ignored the done press
        // would show in the checks below.
        run.Seconds(1.5f);
        Assert.True(Item(gc.topLights, 1).ActiveSelf);
        Assert.False(Item(gc.topLights, 0).ActiveSelf);
        Assert.All(gc.topLightsBtns, b => Assert.False(b!.Interactable));
        Assert.Single(StepEvents(), s => s == "bumpers_screen Start");
    }

    [Fact]
    public void The_scene_builds_with_every_reference_its_steps_need_and_names_one_left_out()
    {
        using var run = new LevelRun(Level08.SceneName);
        var gc = run.Level;
        // The complete scene has to pass first, so that the failures further down can come only
        // from the references dropped there.
        Level08.Check(gc);
        Assert.Empty(gc.MissingSceneReferences());
        // Unlock names carry the level, so they unlock nothing elsewhere; each chooser offers three or more, the first free.
        foreach (var buttons in new[] { gc.topLightsBtns, gc.bumperBtns, gc.breakLightsBtns, gc.strechersBtns, gc.oxygenCylinderBtns,
            gc.firstAidKitBtns, gc.stickerBtns, gc.sirensBtns, gc.rimsBtns })
        {
            Assert.True(buttons.Length >= 3);
            // The rims are picked on their pictures; the tile round a picture carries its name and lock.
            var tiles = buttons.Select(b => b!.GameObject.Name == "picture" ? b.Transform.Parent!.GameObject : b.GameObject).ToArray();
            Assert.All(tiles, t => Assert.StartsWith("Level8_", t.Name, StringComparison.Ordinal));
            // A rewardedVideoItem on a tile marks it as locked behind a video: the first tile must
            // have none and at least one other must have it.
            Assert.Null(tiles[0].GetComponent<rewardedVideoItem>());
            Assert.Contains(tiles, t => t.GetComponent<rewardedVideoItem>() is not null);
        }
        // Each fitting lies where the rear view keeps room for it, in the rear's own pixels.
        var body = gc.topLights[0]!.Transform.Parent!.Parent!.Parent!;
        foreach (var (items, place) in new (IReadOnlyList<Component?>, System.Numerics.Vector2)[]
        {
            (gc.topLights, new(400, 150)), (gc.bumper_anim, new(400, 670)), (gc.breakLights_anim, new(400, 620)),
            (gc.strechers, new(400, 540)), (gc.oxygenCylinders, new(205, 380)), (gc.firstAidKit, new(595, 360)),
        })
            foreach (var item in items)
            {
                var picture = item!.Transform.Find("picture")!;
                // Takes the picture's origin to world space and from there into the body's.
                // Vectors multiply from the left here, so the picture's matrix must come first.
                var at = System.Numerics.Vector3.Transform(System.Numerics.Vector3.Zero, picture.LocalToWorld * Invert(body.LocalToWorld));
                // The body's origin is its middle with y upwards, while places count from the top
                // left with y downwards. A cylinder at (-195, 20) is thus at (205, 380), and may
                // lie up to 50 off either way.
                Assert.InRange(at.X + 400f, place.X - 50f, place.X + 50f);
                Assert.InRange(400f - at.Y, place.Y - 50f, place.Y + 50f);
            }
        // Nothing dropped is put back, so by the third round all three are missing and the message
        // must still name the latest.
        foreach (var (name, drop) in new (string, Action)[]
        {
            ("glowInterior", () => gc.glowInterior = null),
            ("ambulanceBackSideObj", () => gc.ambulanceBackSideObj = null),
            ("firstAidKitPanel", () => gc.firstAidKitPanel = null),
        })
        {
            drop();
            var e = Assert.Throws<InvalidOperationException>(() => Level08.Check(gc));
            Assert.Contains(Level08.SceneName, e.Message);
            Assert.Contains(name, e.Message);
        }
    }

    /// <summary>
    /// A matrix without an inverse, such as one with a zero scale, throws instead of giving
    /// meaningless positions.
    /// </summary>
    private static System.Numerics.Matrix4x4 Invert(System.Numerics.Matrix4x4 m) =>
        System.Numerics.Matrix4x4.Invert(m, out var inverse) ? inverse : throw new InvalidOperationException("no inverse");

    /// <summary>
    /// Plays the level from start to finish with the same seed in each style, so the style is the
    /// only thing that differs between the runs.
    /// </summary>
    [Theory]
    [InlineData(PlayStyle.Careful)]
    [InlineData(PlayStyle.Hasty)]
    [InlineData(PlayStyle.Clumsy)]
    public void The_console_player_finishes_it_in_every_style_paying_once(PlayStyle style)
    {
        var data = Directory.CreateTempSubdirectory("gw-play8-").FullName;
        // The temporary folder is deleted whether the checks pass or fail.
        try
        {
            var log = new StringWriter();
            // The data path is a subfolder not yet created, so each style starts with nothing
            // saved.
            var code = LevelPlay.Run(new PlayOptions { Level = 8, Style = style, Seed = 8, Data = Path.Combine(data, "data") }, log);
            output.WriteLine(log.ToString());
            // The player's whole log is the failure message, since the exit code alone does not
            // tell where it stopped.
            Assert.True(code == 0, log.ToString());
            Assert.Contains("complete: Gleamworks_Level8 (Ambulance)", log.ToString());
            Assert.Contains("50 bucks paid once", log.ToString());
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
