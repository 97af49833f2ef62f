using System.Text.RegularExpressions;
using Gleamworks.Game.Levels;
using Gleamworks.Playtest;
using Gleamworks.Scenes.Levels;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

public sealed class Level09Tests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-level9").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The step events of the oil change from the accept button to the completion, each without its level tag: the
    /// first wash; the bonnet up; the blower, the bin, the sandpaper, the soap and the sponge in the bay; the scanner
    /// plugged in, switched on and off; the oil through the funnel; the leads off, three plugs out and three in, the
    /// leads on; the coolant; the air filter and the two pipes; the bonnet shut; the polish, the paint, the festive
    /// sticker and the rims.
    /// </summary>
    private static readonly string[] Chain =
    [
        "Play_Btn_Clicked",
        "washTool_initial Start", "washTool_initial Complete",
        "bonad_working Start", "bonad_working bonad_btn_open_clicked",
        "blower_tool Start", "blower_tool Complete",
        "dustbin_task Start", "dustbin_task Complete",
        "sandpaper_tool Start", "sandpaper_tool Complete",
        "soapTool Start", "soapTool Complete",
        "spunchTool Start", "spunchTool Complete",
        "scanner_working Start", "scanner_working scanner_pipe_plugged", "scanner_working scanner_ON_btn_clicked",
        "scanner_working scanner_Off_btn_clicked", "scanner_working Complete",
        "engine_oil_working Start", "engine_oil_working cap_open_clicked", "engine_oil_working oil_pouring_start",
        "engine_oil_working oil_pouring_complete", "engine_oil_working Complete", "engine_oil_working cap_close_clicked",
        "plug_task Start", "plug_task open_plug_1_clicked", "plug_task open_plug_2_clicked", "plug_task open_plug_3_clicked",
        "plug_task faulty_plug_removed_1", "plug_task faulty_plug_removed_2", "plug_task faulty_plug_removed_3",
        "plug_task new_plug_placed_1", "plug_task new_plug_placed_2", "plug_task new_plug_placed_3",
        "plug_task close_plug_1_clicked", "plug_task close_plug_2_clicked", "plug_task close_plug_3_clicked", "plug_task Complete",
        "coolant_working Start", "coolant_working cap_open_clicked", "coolant_working coolant_pouring_start",
        "coolant_working coolant_pouring_complete", "coolant_working Complete", "coolant_working cap_close_clicked",
        "air_filter_working Start", "air_filter_working damage_filter_clicked", "air_filter_working Complete",
        "air_hoze_pipe_working Start", "air_hoze_pipe_working damage_pipe_clicked", "air_hoze_pipe_working Complete",
        "radiator_pipe_working Start", "radiator_pipe_working damage_pipe_clicked", "radiator_pipe_working Complete",
        "bonad_working Complete", "bonad_working bonad_btn_close_clicked",
        "polishingTool Start", "polishingTool Complete",
        "paintingTool Start", "paintingTool Complete",
        "color_decoration Start", "color_decoration Complete",
        "rims_screen Start", "rims_screen Complete",
        "Complete",
    ];

    // "   28.28s  Gleamworks_Level9 (OilChange)_12 / bonad_working / Start" as "bonad_working Start".
    private static readonly Regex StepLine = new(@"^\s*[\d.]+s\s+Gleamworks_Level9 \(OilChange\)_\d+ / (.+)$", RegexOptions.Multiline);

    /// <summary>
    /// The console player plays the level through the pointer from a fresh install to its completion in each of its
    /// styles: it drags the litter and the scanner's plug, presses the parts and the panels, rubs with the tools. The
    /// level's steps come in the order of the chain (a clumsy player's videos add their own events, which are left
    /// aside), and its 50 bucks are paid once.
    /// </summary>
    [Theory]
    [InlineData(PlayStyle.Careful, 5)]
    [InlineData(PlayStyle.Hasty, 6)]
    [InlineData(PlayStyle.Clumsy, 7)]
    public void The_console_player_plays_the_whole_level_in_the_order_of_its_steps(PlayStyle style, int seed)
    {
        var log = new StringWriter();
        var code = LevelPlay.Run(new PlayOptions { Level = 9, Style = style, Seed = seed, Data = Path.Combine(_dir, "data") }, log);
        var text = log.ToString();
        output.WriteLine(text);
        Assert.True(code == 0, text);
        Assert.Contains("complete: " + Level09.SceneName, text);
        Assert.Contains("50 bucks paid once", text);
        var steps = StepLine.Matches(text).Select(m => m.Groups[1].Value.Replace(" / ", " "))
            .Where(s => !s.Contains("_rewardedVideo", StringComparison.Ordinal) && !s.StartsWith("unlocking_sceen", StringComparison.Ordinal))
            .ToArray();
        Assert.Equal(Chain, steps.SkipWhile(s => s != Chain[0]).ToArray());
    }

    /// <summary>From the intro to the first gun armed on the raised car.</summary>
    private static void UpToTheWash(LevelRun run)
    {
        var gc = run.Level;
        Assert.True(run.Until(() => gc.washItBtn!.ActiveInHierarchy, 8f), "the wash-it button never showed");
        run.Tap(LevelRun.Centre(gc.washItBtn!));
        Assert.True(run.Until(() => gc.acceptBtn!.ActiveInHierarchy, 6f), "the accept button never showed");
        run.Seconds(0.5f);
        run.Tap(LevelRun.Centre(gc.acceptBtn!.Transform.GetChild(0).GameObject));
        Assert.True(run.Until(() => gc.washTool_initial is { isToolWorkingStart: true }, 15f), "the first gun was never armed");
    }

    /// <summary>The mud drawn over the car's clean tyres rides through the wash and goes with the body's.</summary>
    [Fact]
    public void The_first_wash_leaves_the_tyres_clean_with_the_body()
    {
        using var run = new LevelRun(Level09.SceneName);
        var gc = run.Level;
        UpToTheWash(run);
        var mud = gc.carObj!.GameObject.GetComponentsInChildren<Gleamworks.Engine.Drawing.SpriteRenderer>(includeInactive: true)
            .Where(r => r.GameObject.Name.StartsWith("tyre mud", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, mud.Length);
        Assert.All(mud, m => Assert.True(m.GameObject.ActiveInHierarchy && m.Color.A > 0.95f, $"{m.GameObject.Name} is not showing before the wash"));
        var gun = gc.washTool_initial!;
        run.Rub(gun, () => gun.taskCompletionTick!.ActiveInHierarchy, framesPerSpot: 10);
        Assert.True(gun.taskCompletionTick!.ActiveInHierarchy, "the first wash never completed");
        run.Seconds(1.5f);
        Assert.All(mud, m => Assert.True(m.Color.A < 0.05f, $"{m.GameObject.Name} is still on after the wash"));
    }

    /// <summary>From the accept button into the engine view: the wash taken as done, the bonnet opened by its button.</summary>
    private static void IntoTheEngine(LevelRun run)
    {
        var gc = run.Level;
        UpToTheWash(run);
        gc.startSoapFunctionality_afterInitialWashing();
        var bonnet = gc.bonadButton!;
        // It is offered as the work bay fades in; a person presses it once the picture has cleared.
        Assert.True(run.Until(() => bonnet.IsInteractable() && !gc.screenFadeImage!.GameObject.ActiveInHierarchy, 30f), "the bonnet button was never offered");
        run.Shot("l9-bonnet-shut");
        // Two presses on the bonnet open it once.
        run.Tap(At(bonnet.GameObject));
        run.Tap(At(bonnet.GameObject));
        run.Seconds(3.4f);
        run.Shot("l9-bonnet-on-stay");
        Assert.True(run.Until(() => gc.blore_Tool is { isToolWorkingStart: true }, 15f), "the blower never came into the bay");
        Assert.True(gc.car_engine_obj!.GameObject.ActiveInHierarchy);
        Assert.False(gc.lvl9_CarObj!.GameObject.ActiveInHierarchy);
        Assert.Equal(-38f, Angle(gc.bonadOBJ!), 1);
    }

    /// <summary>Where a thing shows on the screen, in stage pixels from the middle, through whatever zoom it lies under.</summary>
    private static System.Numerics.Vector2 At(Gleamworks.Engine.GameObject thing) => At(thing.Transform.Position);

    private static System.Numerics.Vector2 At(System.Numerics.Vector2 world) => At(new System.Numerics.Vector3(world, 0f));

    private static System.Numerics.Vector2 At(System.Numerics.Vector3 world)
    {
        var s = Gleamworks.Engine.Drawing.Camera.Main!.WorldToScreenPoint(world);
        return new System.Numerics.Vector2(s.X - 540f, s.Y - 960f);
    }

    private static float Angle(Gleamworks.Engine.Transform t)
    {
        var z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    private static void Press(LevelRun run, Gleamworks.Engine.GameObject button, string what, float seconds = 6f)
    {
        Assert.True(run.Until(() => button.ActiveInHierarchy && button.GetComponent<Gleamworks.Engine.UI.Button>() is { } b && b.IsInteractable(), seconds),
            $"{what} was never offered");
        // An impatient second press on each button changes nothing.
        run.Tap(At(button));
        run.Tap(At(button));
    }

    /// <summary>
    /// The spark plugs through the pointer, every button pressed twice: the three leads come off in turn, the wrench
    /// takes each worn plug out in two turns and a new one in with two more, the leads go back on, and each of the
    /// twelve presses raises the badge by 0.083, so that it stands at 0.996 before it is ticked.
    /// </summary>
    [Fact]
    public void The_spark_plugs_are_changed_by_their_buttons_once_each_however_often_they_are_pressed()
    {
        using var run = new LevelRun(Level09.SceneName);
        var gc = run.Level;
        IntoTheEngine(run);
        // The bay as the oil change leaves it: cleaned, and the engine picture at the close-ups' scale.
        gc.blore_Tool!.GameObject.SetActive(false);
        gc.leavesParentObj!.SetActive(false);
        gc.car_engine_obj!.LocalScale = new System.Numerics.Vector3(3.25f, 3.25f, 1f);
        gc.starts_plug_replace_process();
        var badge = gc.myLevelProgression[8];
        for (var k = 0; k < 3; k++)
        {
            Press(run, gc.plugHolderBtns[k]!.GameObject, $"lead {k + 1}");
            if (k == 0) run.Shot("l9-plugs-first-lead");
        }
        Assert.True(run.Until(() => gc.chabbi_Btn!.ActiveInHierarchy, 6f), "the wrench never came");
        run.Shot("l9-plugs-wrench");
        for (var turn = 0; turn < 6; turn++) Press(run, gc.chabbi_Btn!, $"loosening turn {turn + 1}");
        Assert.True(run.Until(() => gc.chabbi_Btn_for_tight!.ActiveInHierarchy, 10f), "the wrench never came back to tighten");
        run.Shot("l9-plugs-out");
        Assert.All(gc.new_spark_plugs_objs, p => Assert.Same(gc.plug_new_material, p!.Sprite));
        for (var turn = 0; turn < 6; turn++) Press(run, gc.chabbi_Btn_for_tight!, $"tightening turn {turn + 1}", 8f);
        for (var k = 2; k >= 0; k--) Press(run, gc.plugHolderBtns_reverse[k]!.GameObject, $"lead {k + 1} back on", 8f);
        Assert.True(run.Until(() => badge.progressionTick!.ActiveInHierarchy, 2f), "the plugs' badge was never ticked");
        run.Seconds(0.5f);
        Assert.Equal(0.996f, badge.progressionFiller!.FillAmount, 3);
        Assert.Equal(-1, gc.plug_index);
        Assert.All(gc.plugs, lead => Assert.Equal(8.681f, Angle(lead!), 1));
        Assert.True(run.Until(() => gc.coolentCapBtn!.IsInteractable(), 6f), "the coolant cap was never offered");
        run.Shot("l9-coolant-cap");
        // The ratchet's sound ends with each turn: none plays on once the leads are back.
        Assert.Empty(LevelRun.LoopsPlaying());
        var words = StepWords();
        foreach (var word in new[] { "open_plug_1_clicked", "faulty_plug_removed_2", "new_plug_placed_3", "close_plug_3_clicked" })
            Assert.Single(words, w => w == "plug_task " + word);
    }

    /// <summary>
    /// Sound switched off in the middle of the scan: the scanning loop that was already going still ends at the next
    /// finding, and nothing of the scanner plays on once the scan is over.
    /// </summary>
    [Fact]
    public void The_scanners_sounds_end_with_the_scan_when_sound_is_switched_off_during_it()
    {
        using var run = new LevelRun(Level09.SceneName);
        var gc = run.Level;
        gc.scannerTool!.GameObject.SetActive(true);
        gc.StartCoroutine(gc.showIssuesOnScanner());
        run.Seconds(0.5f);
        Assert.True(gc.scannerLoadingSound!.IsPlaying, "the scan's loop never started");
        Gleamworks.Engine.Prefs.SetInt("gleam_works_sound", 1);
        try
        {
            run.Seconds(16f);
            Assert.False(gc.scannerLoadingSound.IsPlaying, "the scan's loop plays on");
            Assert.False(gc.scannerTextSound!.IsPlaying, "the scanner's typing plays on");
        }
        finally
        {
            Gleamworks.Engine.Prefs.SetInt("gleam_works_sound", 0);
        }
    }

    /// <summary>
    /// The filter's done: its panel goes down first, and only then does the view move on to the cracked hose, whose
    /// button is offered once it is there.
    /// </summary>
    [Fact]
    public void The_filter_done_moves_on_to_the_hose_once_the_panel_is_down()
    {
        using var run = new LevelRun(Level09.SceneName);
        var gc = run.Level;
        IntoTheEngine(run);
        gc.blore_Tool!.GameObject.SetActive(false);
        gc.leavesParentObj!.SetActive(false);
        gc.zoomOnTheFilterPart();
        Press(run, gc.filterBtn!.GameObject, "the old filter");
        Assert.True(run.Until(() => Math.Abs(gc.filtersPanel!.AnchoredPosition.Y + 441f) < 0.5f, 4f), "the filters never came up");
        gc.filtersBtnFun(0);
        Assert.True(run.Until(() => gc.doneBtn_filters!.GameObject.ActiveInHierarchy, 3f), "the filter's done button never showed");
        run.Seconds(0.5f);
        var engine = gc.car_engine_obj!;
        var atFilter = engine.AnchoredPosition;
        gc.doneBtn_filtersFun();
        run.Seconds(0.9f);
        Assert.Equal(atFilter, engine.AnchoredPosition);
        Assert.False(gc.hozePipeBtn!.IsInteractable(), "the hose was offered before the filter's panel was down");
        Assert.True(run.Until(() => gc.hozePipeBtn.IsInteractable(), 1.5f), "the hose was never offered");
        Assert.Equal(new System.Numerics.Vector2(-569f, 148f), engine.AnchoredPosition);
        Assert.True(gc.filtersPanel!.AnchoredPosition.Y < -1000f, "the filter's panel is still up");
    }

    /// <summary>
    /// Litter let go beside the bin glides home and can be picked up again; carried over the bin it is taken at once.
    /// The scanner's plug carried onto its socket plugs in there, and letting go of it then plugs nothing more.
    /// </summary>
    [Fact]
    public void Litter_let_go_beside_the_bin_can_be_taken_again_and_the_plug_goes_in_once()
    {
        using var run = new LevelRun(Level09.SceneName);
        var gc = run.Level;
        IntoTheEngine(run);
        // The leaves taken as blown: the blower leaves and the bin comes for the litter.
        gc.leavesOBJ!.SetActive(false);
        gc.bloreFunctionalityEnd_WashingStartNow();
        var first = gc.dustbinItems[0];
        Assert.True(run.Until(() => first.IsActiveAndEnabled, 8f), "the first piece of litter was never offered");
        var home = first.Transform.Position;
        var bin = gc.dustbinObj!.GameObject;

        run.Down(At(first.GameObject));
        run.MoveTo(System.Numerics.Vector2.Lerp(At(first.GameObject), At(bin), 0.3f), 20);
        run.Up();
        Assert.True(run.Until(() => first.IsActiveAndEnabled, 2f), "litter let go beside the bin could not be picked up again");
        Assert.Equal(home.X, first.Transform.Position.X, 3);
        Assert.Equal(home.Y, first.Transform.Position.Y, 3);
        Assert.Equal(3, gc.dustbinItems.Count);

        foreach (var item in gc.dustbinItems.ToArray())
        {
            Assert.True(run.Until(() => item.IsActiveAndEnabled, 4f), $"{item.Name} was never offered");
            run.Down(At(item.GameObject));
            run.MoveTo(At(bin), 20);
            Assert.DoesNotContain(item, gc.dustbinItems);
            run.Up();
        }
        Assert.True(run.Until(() => gc.myLevelProgression[2].progressionTick!.ActiveInHierarchy, 2f), "the bin's badge was never ticked");

        // The scrub and the wash taken as done: the scanner comes, and after a while its plug may be taken.
        gc.stopSpunchToolWorking();
        var plug = gc.scannerPipeCollider!;
        Assert.True(run.Until(() => plug.GetComponent<Gleamworks.Engine.Physics.BoxCollider2D>() is { IsActiveAndEnabled: true }, 12f),
            "the scanner's plug was never offered");
        run.Shot("l9-scanner-plug");
        var socket = plug.Transform.Parent!.Find("scanner socket")!.GameObject;
        // Taken by its grip, below the face that goes in.
        var grip = plug.GetComponent<Gleamworks.Engine.Physics.BoxCollider2D>()!.Bounds.Center;
        var gripAt = At(grip);
        run.Down(gripAt);
        run.MoveTo(At(socket) + (gripAt - At(plug)), 30);
        run.Seconds(0.2f);
        run.Up();
        run.Seconds(1f);
        Assert.Single(StepWords(), w => w == "scanner_working scanner_pipe_plugged");
        Assert.True(gc.scannerBtn!.Enabled, "the switch was not made ready");
        Assert.Equal(new Gleamworks.Engine.Color(1f, 0f, 0f, 1f), gc.scannerSwitchImage!.Color);
    }

    /// <summary>The scanner's plug let go on its way to the socket flies in by itself, and plugs in there once.</summary>
    [Fact]
    public void The_scanner_plug_let_go_early_flies_into_its_socket_and_plugs_in_once()
    {
        using var run = new LevelRun(Level09.SceneName);
        var gc = run.Level;
        IntoTheEngine(run);
        gc.stopSpunchToolWorking();
        var plug = gc.scannerPipeCollider!;
        var grip = plug.GetComponent<Gleamworks.Engine.Physics.BoxCollider2D>()!;
        Assert.True(run.Until(() => grip.IsActiveAndEnabled, 12f), "the scanner's plug was never offered");
        var socket = plug.Transform.Parent!.Find("scanner socket")!.GameObject;
        var gripAt = At(grip.Bounds.Center);
        run.Down(gripAt);
        run.MoveTo(System.Numerics.Vector2.Lerp(gripAt, At(socket) + (gripAt - At(plug)), 0.4f), 20);
        run.Up();
        run.Seconds(1.5f);
        // A press where it now sits drags nothing and plugs nothing more.
        run.Down(At(plug));
        run.MoveTo(gripAt, 20);
        run.Up();
        run.Seconds(1f);
        Assert.Single(StepWords(), w => w == "scanner_working scanner_pipe_plugged");
        Assert.True(gc.scannerBtn!.Enabled, "the switch was not made ready");
        Assert.True(System.Numerics.Vector2.Distance(At(plug), At(socket)) < 40f, $"the plug stopped at {At(plug)}, short of its socket at {At(socket)}");
    }

    private static List<string> StepWords()
    {
        var steps = new List<string>();
        foreach (var e in Gleamworks.Services.LocalServices.Current.Journal.Of("AppMetrica", "ReportEvent"))
        {
            if (e.Args[0] is not "GameDataProduction" || e.Args[1] is not string json) continue;
            var values = new List<string>();
            using var doc = System.Text.Json.JsonDocument.Parse(json);
            var v = doc.RootElement;
            while (v.ValueKind == System.Text.Json.JsonValueKind.Object && v.EnumerateObject().FirstOrDefault() is { Value.ValueKind: not System.Text.Json.JsonValueKind.Undefined } first)
            {
                values.Add(first.Name);
                v = first.Value;
            }
            if (v.ValueKind == System.Text.Json.JsonValueKind.String) values.Add(v.GetString()!);
            if (values.Count > 1 && values[0].StartsWith(Level09.SceneName, StringComparison.Ordinal)) steps.Add(string.Join(' ', values.Skip(1)));
        }
        return steps;
    }

    [Fact]
    public void The_scene_builds_with_every_reference_its_steps_need_and_names_one_left_out()
    {
        using var run = new LevelRun(Level09.SceneName);
        var gc = run.Level;
        Level09.Check(gc);
        Assert.Empty(gc.MissingSceneReferences());
        foreach (var (name, drop) in new (string, Action)[]
        {
            ("car_engine_obj", () => gc.car_engine_obj = null),
            ("scannerPipeCollider", () => gc.scannerPipeCollider = null),
            ("plugHolderBtns", () => gc.plugHolderBtns = []),
        })
        {
            drop();
            var e = Assert.Throws<InvalidOperationException>(() => Level09.Check(gc));
            Assert.Contains(Level09.SceneName, e.Message);
            Assert.Contains(name, e.Message);
        }
    }
}
