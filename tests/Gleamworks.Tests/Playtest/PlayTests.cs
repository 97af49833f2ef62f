/*
 * Checks the automatic player: that it finishes steps and levels in each style, notices when a
 * play is stuck or broken, and reads buttons, options and events rightly. Most of the play tests
 * run on Fixture, a small level built in code, where a Player chooses the moves and a Playthrough
 * runs frames until a condition holds, a fault shows or the frame limit is reached. The result
 * then tells whether it passed, why not, how long it took and where the picture lies. Runtimes are
 * disposed before the next one starts, since the game keeps its singletons in statics.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Playtest;
using Gleamworks.Services;
using Monetization.Runtime.Analytics;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Playtest;

public class PlayTests(ITestOutputHelper log) : IDisposable
{
    /// <summary>
    /// Made anew for each test case; it holds the runtime's data, the failure pictures and the
    /// shots.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-play").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A one-step level: a car body, dirt spots on it, the level controller running a sponge step and the
    /// sponge armed, its nozzle a little above its handle. Spots at <paramref name="reach"/> lie where the
    /// sponge's clamps let its nozzle go.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly Runtime Runtime;
        /// <summary>
        /// These stay null until Build runs inside Runtime.Start, so nothing may touch them before
        /// the scene is loaded.
        /// </summary>
        public GameController Controller = null!;
        public DragMyTool2D Tool = null!;
        public readonly List<BoxCollider2D> Spots = [];

        /// <summary>
        /// Tallies of what the player pressed, raised by the buttons and the Watcher and read by
        /// the tests once the play is over.
        /// </summary>
        public int SettingsPressed, BackPressed;
        public bool NextPressed;

        /// <summary>
        /// Without buttons the step begins as soon as the scene is up. With them nothing moves
        /// until the player presses washItBtn, so the test also covers finding the way in and out
        /// of the level.
        /// </summary>
        public Fixture(string data, int seed, float reach = 1f, int spots = 8, bool buttons = false)
        {
            Runtime = new Runtime(new RuntimeOptions { DataFolder = data, Seed = seed });
            Runtime.Scenes.Register("Fixture", () =>
            {
                Build(reach, spots);
                if (buttons) Buttons();
            });
            Runtime.Start();
            if (!buttons) BeginStep();
        }

        // The level's ends as buttons: wash it to begin, next once the step is done, and the settings always there.
        private void Buttons()
        {
            var canvas = GameObject.CreateUI("canvas");
            canvas.AddComponent<Canvas>();
            // Places a 300 x 140 button on the canvas, y units from its middle. The object's name
            // matters: the player judges a button by it.
            Button Add(string name, float y, Action click)
            {
                var go = GameObject.CreateUI(name, canvas.Transform);
                go.RectTransform!.SizeDelta = new Vector2(300, 140);
                go.RectTransform.AnchoredPosition = new Vector2(0, y);
                go.AddComponent<Image>();
                var b = go.AddComponent<Button>();
                b.OnClick.AddListener(click);
                return b;
            }
            Add("Settings", 860, () => SettingsPressed++);
            // Declared before it is assigned because the click handler refers to the button it
            // belongs to.
            Button wash = null!;
            wash = Add("washItBtn", -300, () =>
            {
                wash.GameObject.SetActive(false);
                BeginStep();
            });
            // Next takes the same place as the wash button, which hides itself when pressed. It
            // stays hidden until the step is done, so the two are not on offer together.
            var next = Add("Next", -300, () => NextPressed = true);
            next.GameObject.SetActive(false);
            // The watcher sits on the canvas because Next is inactive and so could not switch
            // itself on.
            canvas.AddComponent(new Watcher { Fixture = this, Next = next.GameObject });
        }

        private sealed class Watcher : Component
        {
            public Fixture Fixture = null!;
            public GameObject Next = null!;

            protected internal override void Update()
            {
                // Counted in the frame in which the key is seen, so a back press shows up even
                // though this level does nothing with it.
                if (Input.BackPressed) Fixture.BackPressed++;
                if (Fixture.StepDone && !Next.ActiveSelf) Next.SetActive(true);
            }
        }

        private void Build(float reach, int spots)
        {
            var cam = new GameObject("Main Camera");
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent(new Camera { Background = Color.Hex("#5AB4E8") });

            var bar = GameObject.CreateUI("bar").AddComponent(new Image { FillAmount = 0f });
            // The bar starts empty and is the controller's measure of progress; the step is over
            // once it has passed its mark.
            Controller = new GameObject("level").AddComponent(new GameController { Level_1 = true, generalProgressFiller = bar, fillerSpeed = 12f });
            // The body is a box 4 wide and 2 high, from (-2, 0) to (2, 2). It carries the tag the
            // player uses to tell the car from the dirt.
            var car = new GameObject("car") { Tag = Player.BodyTag }.AddComponent(new PolygonCollider2D());
            car.SetPath(0, [new Vector2(-2, 0), new Vector2(2, 0), new Vector2(2, 2), new Vector2(-2, 2)]);
            Controller.carOBJ_polygonCollider = car;

            var dirt = new GameObject("mud");
            for (var i = 0; i < spots; i++)
            {
                var spot = new GameObject($"mud {i}", dirt.Transform) { Tag = Player.DirtTag }.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
                // Two rows of four. At reach 1 the columns lie at -1.6, -0.53, 0.53 and 1.6 and
                // the rows at 0.5 and 1.5, all on the body. At reach 3 they spread to -4.8, -1.6,
                // 1.6 and 4.8 by 1.5 and 4.5. There are eight distinct places, so a ninth spot
                // would land on the fifth.
                spot.Transform.Position = new Vector3((-1.6f + 3.2f * (i % 4) / 3f) * reach, (i < 4 ? 0.5f : 1.5f) * reach, -0.1f);
                Spots.Add(spot);
            }
            // Only the parent is switched off. The tests count rubbed spots by each spot's own
            // ActiveSelf, so dirt that is merely hidden is not taken for cleaned.
            dirt.SetActive(false);

            // The sponge waits off screen and slides in for its step, as in a level.
            var go = new GameObject("sponge");
            go.Transform.Position = new Vector3(4f, -2.5f, 0);
            var pad = new GameObject("pad", go.Transform);
            // The tool works at this point, 0.8 above the handle, so a player has to hold the
            // sponge below the spot it wants to rub.
            pad.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
            Tool = go.AddComponent(new DragMyTool2D
            {
                gameController_OBJ = Controller,
                tool_name = "sponge",
                raycastPoint = pad,
                collidersOBJ = [.. Spots.Select(s => s.GameObject)],
                objectToActiveTrue = [dirt],
            });
            go.SetActive(false);
            Controller.spunchTool = Tool;
        }

        /// <summary>The level's first step begins: the sponge slides in and is armed.</summary>
        public void BeginStep() => Controller.SlideIn(Tool, x: 0f, then: () => Controller.TaskStart(Tool, new GameController.Arming()));

        /// <summary>The sponge's step has completed: the bar passed its mark and the tools are held still.</summary>
        public bool StepDone => Controller.isTaskComplete_forUpdate && Controller.restrict2DDragMovement;

        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>
    /// Plays a fixture until its step is done. The limit of 5400 frames is 90 seconds of game time,
    /// longer than the minute after which a stall is reported, so a stuck play ends with that
    /// reason and not with the limit.
    /// </summary>
    private PlayResult Play(Fixture f, PlayStyle style, int seed, StepShots? shots = null)
    {
        var player = new Player(f.Runtime, style, seed);
        var play = new Playthrough(f.Runtime, player, TextWriter.Null, _dir, shots);
        return play.PlayUntil(() => f.StepDone && f.Runtime.Clock.FrameCount > 0, maxFrames: 60 * 90);
    }

    [Theory]
    [InlineData(PlayStyle.Careful)]
    [InlineData(PlayStyle.Hasty)]
    [InlineData(PlayStyle.Clumsy)]
    public void Each_style_rubs_the_step_to_its_end_and_the_same_seed_plays_it_the_same_way(PlayStyle style)
    {
        int frames;
        using (var f = new Fixture(_dir, seed: 7))
        {
            var result = Play(f, style, seed: 7);
            Assert.True(result.Passed, result.Why);
            // The step ends above its mark with spots switched off by the probe, not by anything else.
            Assert.True(f.Controller.generalProgressFiller!.FillAmount > 0.9f);
            // Seven of the eight is enough, as the step ends at a mark on the bar and may leave a
            // spot behind.
            Assert.True(f.Spots.Count(s => !s.GameObject.ActiveSelf) >= 7, $"{f.Spots.Count(s => !s.GameObject.ActiveSelf)} spots rubbed");
            Assert.InRange(result.GameSeconds, 0.5, 30);
            log.WriteLine(FormattableString.Invariant(
                $"{style}: {result.GameSeconds:F1} s of game time in {result.WallSeconds * 1000:F0} ms, {result.Speed:F0} times real time, {f.Spots.Count(s => !s.GameObject.ActiveSelf)} spots"));
            frames = result.Frames;
        }
        // The first fixture is gone before this one starts. Equal frame counts stand for the same
        // play: the same seed for runtime and player must lead to the same moves.
        using (var again = new Fixture(_dir, seed: 7))
            Assert.Equal(frames, Play(again, style, seed: 7).Frames);
    }

    [Theory]
    [InlineData(PlayStyle.Careful, 11)]
    [InlineData(PlayStyle.Hasty, 12)]
    [InlineData(PlayStyle.Clumsy, 13)]
    public void From_the_wash_it_button_to_next_the_player_presses_what_the_level_offers(PlayStyle style, int seed)
    {
        using var f = new Fixture(_dir, seed, buttons: true);
        var play = new Playthrough(f.Runtime, new Player(f.Runtime, style, seed), TextWriter.Null, _dir);
        // Two minutes of game time, more than a bare step gets, as the buttons have to be found
        // and pressed as well.
        var result = play.PlayUntil(() => f.NextPressed, maxFrames: 60 * 120);

        Assert.True(result.Passed, result.Why);
        Assert.True(f.StepDone);
        // Careful and hasty hands must leave the settings and the back key alone. Clumsy ones may
        // stray there, so for them only the arrival counts.
        if (style != PlayStyle.Clumsy) Assert.Equal((0, 0), (f.SettingsPressed, f.BackPressed));
    }

    [Fact]
    public void Clumsy_hands_get_there_whatever_the_seed_and_press_the_back_key_and_the_settings_on_the_way()
    {
        // Slips into the HUD, double taps and mischief mid-stroke must never leave the tool behind for good.
        int settings = 0, back = 0;
        for (var seed = 1; seed <= 20; seed++)
        {
            using var f = new Fixture(_dir, seed, buttons: true);
            var play = new Playthrough(f.Runtime, new Player(f.Runtime, PlayStyle.Clumsy, seed), TextWriter.Null, _dir);
            var result = play.PlayUntil(() => f.NextPressed, maxFrames: 60 * 120);
            // The seed is in the message because it is all that is needed to play a failing run
            // again.
            Assert.True(result.Passed, $"seed {seed}: {result.Why}");
            settings += f.SettingsPressed;
            back += f.BackPressed;
        }
        // Summed over the twenty seeds, since a single run may well get through without either
        // slip. A zero here would mean the mischief is no longer being tried.
        Assert.True(settings > 0 && back > 0, $"settings {settings}, back {back}");
    }

    [Theory]
    [InlineData(PlayStyle.Careful)]
    [InlineData(PlayStyle.Hasty)]
    [InlineData(PlayStyle.Clumsy)]
    public void The_first_level_is_played_from_its_intro_to_its_completion_in_every_style(PlayStyle style)
    {
        var output = new StringWriter();
        // Runs the real first level through the same entry as the console player, with its own
        // data folder, so the game starts with nothing stored.
        var code = LevelPlay.Run(new PlayOptions { Level = 1, Style = style, Seed = 5, Data = Path.Combine(_dir, "data") }, output);
        log.WriteLine(output.ToString());
        // Assert.True instead of Equal, so that a failure shows the whole output and not just an
        // exit code.
        Assert.True(code == 0, output.ToString());
        Assert.Contains("complete: Gleamworks_Level1 (YellowCar)", output.ToString());
    }

    private sealed class Reporter : Component
    {
        protected internal override void Update()
        {
            // The recorder is activated well before the first report. The event at frame 40 is a
            // step event and the one at 41 is not, which lets the test see that the second is
            // passed over.
            var recorder = LocalServices.Current.AppMetrica;
            if (Time.FrameCount == 5) recorder.Activate(new AppMetricaConfig(""));
            if (Time.FrameCount == 40) recorder.ReportEvent("GameDataProduction", AppMetricaAnalyticsNetwork.GetJsonFromParams(["Fixture_1", "sponge", "Start"]));
            if (Time.FrameCount == 41) recorder.ReportEvent("Other", "\"x\"");
        }
    }

    [Fact]
    public void The_step_events_the_game_sends_are_printed_as_they_come()
    {
        using var f = new Fixture(_dir, seed: 1);
        // Added after the fixture, because a game object needs a running runtime to belong to.
        new GameObject("reporter").AddComponent<Reporter>();
        var output = new StringWriter();
        var play = new Playthrough(f.Runtime, new Player(f.Runtime, PlayStyle.Careful, 1), output, _dir);
        Assert.True(play.PlayUntil(() => f.StepDone).Passed);

        // Assert.Single hands back the one event found, so this also fails if "Other" was taken
        // for a step.
        Assert.Equal(["Fixture_1", "sponge", "Start"], Assert.Single(play.StepEvents));
        // Frame 40 is about two thirds of a second in, hence a time starting with 0. The pattern
        // spans the whole trimmed output, so a second printed line would fail it.
        Assert.Matches(@"^\s*0\.\d\ds  Fixture_1 / sponge / Start$", output.ToString().Trim());
    }

    [Fact]
    public void Hasty_hands_finish_sooner_than_careful_ones()
    {
        // Measured in game time, which does not depend on how fast the machine is. The fixture is
        // disposed on return, before the other style starts.
        double Seconds(PlayStyle style)
        {
            using var f = new Fixture(_dir, seed: 3);
            var r = Play(f, style, seed: 3);
            Assert.True(r.Passed, r.Why);
            return r.GameSeconds;
        }
        Assert.True(Seconds(PlayStyle.Hasty) < Seconds(PlayStyle.Careful));
    }

    [Fact]
    public void Work_the_tool_cannot_reach_is_a_stall_that_fails_after_a_minute_with_a_picture()
    {
        // Spread out, most spots lie beyond the sponge's clamps: once the two in reach are rubbed a person can
        // do nothing more, and a minute later the play fails.
        using var f = new Fixture(_dir, seed: 1, reach: 3f);
        // At reach 3 the two spots at (-1.6, 1.5) and (1.6, 1.5) are the ones within the clamps.
        // The play therefore lasts the few seconds they take plus the minute without progress,
        // which gives the 60 to 65 seconds below.
        var result = Play(f, PlayStyle.Careful, seed: 1);

        Assert.False(result.Passed);
        Assert.Contains("a minute of game time", result.Why);
        Assert.Equal(2, f.Spots.Count(s => !s.GameObject.ActiveSelf));
        Assert.InRange(result.GameSeconds, 60, 65);
        Assert.NotNull(result.Picture);
        using var picture = SKBitmap.Decode(result.Picture);
        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
    }

    private sealed class Faulty : Component
    {
        protected internal override void Update()
        {
            // Thrown once, in one frame, so the play has to fail on a single logged exception and
            // not on a repeated one.
            if (Time.FrameCount == 30) throw new InvalidOperationException("the hose burst");
        }
    }

    [Fact]
    public void An_exception_the_game_logs_fails_the_play_at_once()
    {
        using var f = new Fixture(_dir, seed: 1);
        new GameObject("faulty").AddComponent<Faulty>();
        var result = Play(f, PlayStyle.Careful, seed: 1);

        Assert.False(result.Passed);
        Assert.Contains("the hose burst", result.Why);
        // A little room around frame 30, but far short of a finished step: the play must stop when
        // the error is logged, not at its end.
        Assert.InRange(result.Frames, 28, 32);
        Assert.True(File.Exists(result.Picture));
    }

    [Fact]
    public void The_shots_show_the_step_at_its_start_middle_and_end_on_a_labelled_sheet()
    {
        var folder = Path.Combine(_dir, "shots");
        using var f = new Fixture(_dir, seed: 2);
        // This Player does not play; it only lends its ArmedTool to the shots so they can tell
        // which tool is in use. Play makes its own player with the same seed.
        using var shots = new StepShots(folder, new Player(f.Runtime, PlayStyle.Careful, 2).ArmedTool);
        var result = Play(f, PlayStyle.Careful, seed: 2, shots);
        Assert.True(result.Passed, result.Why);
        // The end is taken a moment after the tool is put down.
        for (var i = 0; i < 40; i++)
        {
            f.Runtime.Tick();
            // PlayUntil has returned, so the test has to pass on each further frame itself or the
            // end picture would not be taken.
            shots.Frame(f.Runtime);
        }

        Assert.Equal(["01 sponge start", "01 sponge middle", "01 sponge end"], shots.Labels);
        // Counted before the sheet is written, so that the sheet cannot be mistaken for a shot.
        Assert.Equal(3, Directory.GetFiles(folder, "0* *.png").Length);
        var sheet = shots.WriteSheet();
        using var bitmap = SKBitmap.Decode(sheet);
        // Wide enough for three thumbnails of more than 200 pixels side by side, and higher than
        // one row of 384 but lower than two, which leaves room for the labels.
        Assert.True(bitmap.Width > 3 * 200 && bitmap.Height > 384 && bitmap.Height < 2 * 384, $"{bitmap.Width} x {bitmap.Height}");
        // The thumbnails show the game's sky under the labels.
        var sky = bitmap.GetPixel(100, 200);
        // The camera's background #5AB4E8 has red 90 and blue 232; the wide limits allow for
        // scaling.
        Assert.True(sky.Blue > 180 && sky.Red < 140, sky.ToString());
    }

    /// <summary>
    /// The kind is decided from the name alone, so a renamed button can change what the player does
    /// with it. Close pairs show where the lines run: "rim 2" is a choice but "locked rim" is not,
    /// and exitNoBtn is pressed to get rid of a question while exitYesBtn is left aside.
    /// </summary>
    [Theory]
    [InlineData("Close", Player.ButtonKind.Dismiss)]
    [InlineData("close ad", Player.ButtonKind.Dismiss)]
    [InlineData("washItBtn", Player.ButtonKind.Level)]
    [InlineData("Next", Player.ButtonKind.Onward)]
    [InlineData("rim 2", Player.ButtonKind.Option)]
    [InlineData("locked rim", Player.ButtonKind.Locked)]
    [InlineData("Settings", Player.ButtonKind.Aside)]
    [InlineData("levelSelectionBtn", Player.ButtonKind.Aside)]
    [InlineData("Privacy options", Player.ButtonKind.Aside)]
    [InlineData("tapToStartBtn", Player.ButtonKind.Level)]
    [InlineData("Not now", Player.ButtonKind.Dismiss)]
    [InlineData("logo", Player.ButtonKind.Option)]
    [InlineData("screw 3", Player.ButtonKind.Option)]
    [InlineData("rewardedBumper", Player.ButtonKind.Locked)]
    [InlineData("exitNoBtn", Player.ButtonKind.Dismiss)]
    [InlineData("exitYesBtn", Player.ButtonKind.Aside)]
    [InlineData("crossBtn_Settings", Player.ButtonKind.Dismiss)]
    [InlineData("level12", Player.ButtonKind.Aside)]
    [InlineData("backBtn", Player.ButtonKind.Option)]
    public void A_button_is_read_by_what_it_shows(string name, Player.ButtonKind kind) => Assert.Equal(kind, Player.Kind(name));

    /// <summary>
    /// A null error marks a row that must parse. The others give the beginning of the expected
    /// message, including options that are known to play but refused by bench.
    /// </summary>
    [Theory]
    [InlineData(new[] { "play", "1" }, null)]
    [InlineData(new[] { "play", "all", "--style", "clumsy", "--seed", "9", "--shots", "s", "--data", "d" }, null)]
    [InlineData(new[] { "play" }, "play needs a level")]
    [InlineData(new[] { "play", "one" }, "'one' is not a level number or all")]
    [InlineData(new[] { "bench", "all", "--rounds", "2" }, null)]
    [InlineData(new[] { "bench", "all", "--rounds", "0" }, "--rounds takes a whole number from 1")]
    [InlineData(new[] { "play", "all", "--rounds", "2" }, "unknown option '--rounds'")]
    [InlineData(new[] { "play", "1", "--style", "lazy" }, "no style 'lazy'")]
    [InlineData(new[] { "play", "1", "--style", "1" }, "no style '1'")]
    [InlineData(new[] { "play", "1", "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "bench", "1", "--shots", "s" }, "unknown option '--shots'")]
    [InlineData(new[] { "play", "all", "--order", "reversed", "--no-ads", "--restart-between" }, null)]
    [InlineData(new[] { "play", "all", "--order", "backwards" }, "no order 'backwards'")]
    [InlineData(new[] { "play", "3", "--order", "reversed" }, "--order and --restart-between are for play all")]
    [InlineData(new[] { "play", "3", "--restart-between" }, "--order and --restart-between are for play all")]
    [InlineData(new[] { "bench", "3", "--no-ads" }, "unknown option '--no-ads'")]
    [InlineData(new[] { "play", "3", "--mix", "--wav", "w" }, null)]
    [InlineData(new[] { "play", "3", "--wav" }, "--wav needs a value")]
    [InlineData(new[] { "bench", "3", "--wav", "w" }, "unknown option '--wav'")]
    public void Play_and_bench_read_their_options(string[] args, string? error)
    {
        var options = Program.ParsePlay(args, out var why);
        // Options come back exactly when there is no error, so a caller can test for null and
        // print the reason.
        Assert.Equal(error is null, options is not null);
        if (error is not null) Assert.StartsWith(error, why);
        // The checks from here on pick out single rows by their arguments. They compare whole
        // PlayOptions values, so an option the row does not name must have kept its default. Level
        // 0 stands for "all".
        if (args.Length > 4 && args[3] == "clumsy") Assert.Equal(new PlayOptions { Level = 0, Style = PlayStyle.Clumsy, Seed = 9, Shots = "s", Data = "d" }, options);
        if (args.Contains("--no-ads") && error is null) Assert.Equal(new PlayOptions { Level = 0, Order = LevelOrder.Reversed, NoAds = true, RestartBetween = true }, options);
        if (error is null && args[0] == "bench") Assert.Equal(new PlayOptions { Level = 0, Rounds = 2 }, options);
        // --mix sets a flag and takes no value, while --wav takes the name that follows it.
        if (error is null && args.Contains("--wav")) Assert.Equal(new PlayOptions { Level = 3, Mix = true, Wav = "w" }, options);
    }

    [Fact]
    public void A_level_is_reached_through_the_stored_position_and_an_unbuilt_one_is_told()
    {
        var data = Path.Combine(_dir, "data");
        LevelPlay.PrepareData(data, LevelPlay.PositionOf(4));
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = data }))
        {
            // Positions count from zero, so level 4 is stored as 3, and the completed count is set
            // to 3 to match.
            Assert.Equal(3, runtime.Prefs.GetInt(LevelPlay.PositionKey));
            Assert.Equal(3, runtime.Prefs.GetInt(LevelPlay.CompletedKey));
        }
        // Level 13 has no place in the order. PositionOf says so with -1, and Run then answers
        // with exit code 2 and a message instead of starting a game.
        Assert.Equal(-1, LevelPlay.PositionOf(13));
        var output = new StringWriter();
        Assert.Equal(2, LevelPlay.Run(new PlayOptions { Level = 13, Data = data }, output));
        Assert.Contains("no level 13", output.ToString());
    }

    [Fact]
    public void Step_events_read_outermost_first()
    {
        // The keys are read from the outside in and the innermost value comes last:
        // {"a":{"b":"c"}} gives a, b, c. A bare JSON string has no keys and gives just itself.
        Assert.Equal(["Gleamworks_Level1 (YellowCar)_1", "sponge", "Start"],
            Playthrough.EventValues("""{"Gleamworks_Level1 (YellowCar)_1":{"sponge":"Start"}}"""));
        Assert.Equal(["Privacy_Policy_Accepted"], Playthrough.EventValues("\"Privacy_Policy_Accepted\""));
    }
}
