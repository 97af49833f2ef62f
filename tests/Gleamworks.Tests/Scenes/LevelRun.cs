using System.Numerics;
using System.Text.Json;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes;
using Gleamworks.Tests.Engine;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>
/// A level scene opened alone on a fresh data folder and played through the pointer, in stage pixels (origin in
/// the centre, y up). Frames are saved as pictures when GLEAMWORKS_SHOTS names a folder.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    private readonly string? _data;
    private readonly TestRuntime? _test;

    public LevelRun(string scene)
    {
        // Opened alone, as the window's --scene does, by a player who accepted the privacy policy before.
        _data = Directory.CreateTempSubdirectory("gleam-scene-").FullName;
        File.WriteAllText(Path.Combine(_data, PreferenceStore.FileName),
            $"{{\"{Monetization.Runtime.Configurations.MonetizationPreferences.PrivacyPolicy.Key}\": 1}}");
        _test = new TestRuntime(_data, GameScenes.Register, scene);
        Runtime = _test.Runtime;
        Frames(2);
    }

    /// <summary>The same hands on a game that runs elsewhere (from its real start-up, say); it stays its owner's.</summary>
    public LevelRun(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    public void Frames(int n) => Runtime.RunFrames(n);

    public GameController Level => GameController.instance ?? throw new InvalidOperationException("no level controller");

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f));

    /// <summary>Runs until <paramref name="done"/> holds; false if it did not within the game time given.</summary>
    public bool Until(Func<bool> done, float seconds = 20f)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (done()) return true;
            Frames(1);
        }
        return done();
    }

    private static (float x, float y) Screen(Vector2 stage) => (540f + stage.X, 960f - stage.Y);

    public static Vector2 StageOf(Vector3 world) => new(world.X * 192f, world.Y * 192f);

    public void Tap(Vector2 at)
    {
        var (x, y) = Screen(at);
        Runtime.Pointer.Press(x, y);
        Frames(1);
        Runtime.Pointer.Release(x, y);
        Frames(1);
    }

    public void Down(Vector2 at)
    {
        var (x, y) = Screen(at);
        Runtime.Pointer.Press(x, y);
        Frames(1);
    }

    public void MoveTo(Vector2 at, int frames = 1)
    {
        var (x, y) = Screen(at);
        Runtime.Pointer.Move(x, y);
        Frames(frames);
    }

    public void Up()
    {
        var p = Runtime.Pointer.Position;
        Runtime.Pointer.Release(p.X, 1920f - p.Y);
        Frames(1);
    }

    /// <summary>Where an overlay object's centre is, in stage pixels: the overlay's units are stage pixels.</summary>
    public static Vector2 Centre(GameObject ui) => new(ui.Transform.Position.X, ui.Transform.Position.Y);

    /// <summary>
    /// Holds the pointer down and drags <paramref name="tool"/> so that its probe passes over every spot it counts
    /// that is still there, as a player rubs the dirt away, until <paramref name="done"/> holds. Returns the game
    /// seconds it took.
    /// </summary>
    public float Rub(Gleamworks.Game.Tools.DragMyTool2D tool, Func<bool> done, int framesPerSpot = 10, float limit = 60f, bool release = true)
    {
        var start = Runtime.Clock.Elapsed;
        var press = new Vector2(0, -300);
        if (Runtime.Pointer.Held) press = new Vector2(Runtime.Pointer.Position.X - 540f, Runtime.Pointer.Position.Y - 960f);
        else Down(press);
        var probeAtPress = StageOf(tool.raycastPoint!.Transform.Position);
        var guard = 0;
        while (!done() && guard++ < 20)
        {
            foreach (var spot in tool.collidersOBJ)
            {
                if (done()) break;
                if (!spot.ActiveInHierarchy) continue;
                var target = press + (StageOf(spot.Transform.Position) - probeAtPress);
                var from = Runtime.Pointer.Position;
                var fromStage = new Vector2(from.X - 540f, from.Y - 960f);
                for (var f = 1; f <= framesPerSpot; f++) MoveTo(Vector2.Lerp(fromStage, target, f / (float)framesPerSpot));
            }
            if (Runtime.Clock.Elapsed - start > limit) break;
        }
        if (!release) return (float)(Runtime.Clock.Elapsed - start);
        Until(done, 5f);
        Up();
        return (float)(Runtime.Clock.Elapsed - start);
    }

    /// <summary>
    /// Goes over the spots of <paramref name="tool"/> that are still there one at a time, the finger lifted and put
    /// down again for each, as a careful hand goes back for what its strokes could not reach, until
    /// <paramref name="done"/> holds.
    /// </summary>
    public void GoBackOver(Gleamworks.Game.Tools.DragMyTool2D tool, Func<bool> done)
    {
        foreach (var spot in tool.collidersOBJ.Where(c => c.ActiveInHierarchy).ToArray())
        {
            if (done()) return;
            var press = new Vector2(0, -300);
            Down(press);
            var target = press + (StageOf(spot.Transform.Position) - StageOf(tool.raycastPoint!.Transform.Position));
            for (var f = 1; f <= 30; f++) MoveTo(Vector2.Lerp(press, target, f / 30f));
            // The hand keeps moving after the spot: the bar follows a moving hand.
            for (var f = 1; f <= 30 && !done(); f++) MoveTo(target + new Vector2(30f * MathF.Sin(f / 3f), 0f));
            Up();
        }
    }

    /// <summary>
    /// The console player plays level <paramref name="level"/> in <paramref name="style"/> from a fresh data folder;
    /// asserts that it completed the level and was paid 50 bucks once, and returns what it printed.
    /// </summary>
    public static string PlayedBy(int level, string scene, Gleamworks.Playtest.PlayStyle style, int seed)
    {
        var data = Directory.CreateTempSubdirectory($"gleam-l{level}-").FullName;
        try
        {
            var log = new StringWriter();
            var code = Gleamworks.Playtest.LevelPlay.Run(new Gleamworks.Playtest.PlayOptions { Level = level, Style = style, Seed = seed, Data = data }, log);
            var text = log.ToString();
            Assert.True(code == 0, text);
            Assert.Contains($"complete: {scene}", text);
            Assert.Contains("50 bucks paid once", text);
            return text;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>Waits for the intro's wash-it button, presses it, then presses accept.</summary>
    public void Accept(string shot)
    {
        var gc = Level;
        Shot(shot + "-intro");
        Assert.True(Until(() => gc.washItBtn!.ActiveInHierarchy, 8f), "the wash-it button never showed");
        Seconds(0.5f);
        Shot(shot + "-wash-it");
        Tap(Centre(gc.washItBtn!));
        Assert.True(Until(() => gc.acceptBtn!.ActiveInHierarchy, 6f), "the accept button never showed");
        Seconds(0.5f);
        Tap(Centre(gc.acceptBtn!.Transform.GetChild(0).GameObject));
    }

    /// <summary>
    /// Asserts that the level's step events, from the first of <paramref name="chain"/> on, are the chain in its
    /// order; all of them go to <paramref name="log"/> first.
    /// </summary>
    public static void AssertStepsInOrder(string scene, string[] chain, Action<string> log)
    {
        var steps = StepNames(scene);
        log(string.Join(Environment.NewLine, steps));
        Assert.Equal(chain, steps.SkipWhile(s => s != chain[0]).ToArray());
    }

    /// <summary>
    /// Presses the intro's wash-it button once it shows, then the customer's accept twice: the second press lands on
    /// a button that is already leaving. With <paramref name="shot"/>, pictures on the way.
    /// </summary>
    public void AcceptPressedTwice(string? shot = null)
    {
        var gc = Level;
        if (shot is not null) Shot(shot + "-intro");
        Assert.True(Until(() => gc.washItBtn!.ActiveInHierarchy, 6f), "the wash-it button never showed");
        Seconds(0.6f);
        if (shot is not null) Shot(shot + "b-arrived");
        Tap(Centre(gc.washItBtn!));
        Assert.True(Until(() => gc.acceptBtn!.ActiveInHierarchy, 6f), "the accept button never showed");
        Seconds(1f);
        var accept = gc.acceptBtn!.Transform.GetChild(0).GameObject;
        Tap(Centre(accept));
        // A second press on the leaving button reaches nothing.
        Tap(Centre(accept));
    }

    /// <summary>
    /// The brush on the left tyre, with the camera on it, worked by <paramref name="work"/> until it leaves that tyre:
    /// the left tyre's dirt goes and the right's stays, and the brush comes to the right tyre. Answers the right
    /// tyre's dirt.
    /// </summary>
    public SpriteRenderer BrushTheLeftTyre(Action<Gleamworks.Game.Tools.DragMyTool2D, Func<bool>, string> work, string shot)
    {
        var gc = Level;
        var brush = gc.brushTool!;
        var leftDirt = brush.workingGameObjects[0];
        var rightDirt = brush.workingGameObjects[1];
        // The camera is on the left wheel while the brush works it, and crosses to the right one after.
        Assert.True(Until(() => brush.isLeftTyre && brush.isToolWorkingStart, 12f), "the brush never came to the left tyre");
        Assert.Equal(gc.zoomInPosition_1.X, gc.bg_main_object!.AnchoredPosition.X, 1);
        work(brush, () => !brush.isLeftTyre, shot);
        Assert.True(Until(() => leftDirt.Color.A < 0.01f, 2f), "the left tyre's dirt stayed");
        Assert.True(rightDirt.Color.A > 0.99f, "the right tyre's dirt went with the left's");
        Assert.True(Until(() => brush.isRightTyre && brush.isToolWorkingStart, 8f), "the brush never came to the right tyre");
        return rightDirt;
    }

    /// <summary>
    /// Waits for <paramref name="tool"/> to be armed and rubs it over its spots until <paramref name="done"/>, with a
    /// picture at the start, halfway when <paramref name="halfway"/> (where <paramref name="atHalfway"/> may look at the
    /// work) and at the end; returns the game seconds it took.
    /// </summary>
    public float Work(Gleamworks.Game.Tools.DragMyTool2D tool, Func<bool> done, string shot, Action<string>? log = null,
        float armWithin = 15f, bool halfway = false, Action? atHalfway = null, bool goBack = false)
    {
        Assert.True(Until(() => tool.Alive() && tool.isToolWorkingStart && !Level.restrict2DDragMovement, armWithin), $"{shot} was never armed");
        Seconds(0.3f);
        Shot(shot + "-start");
        var seconds = 0f;
        if (halfway)
        {
            var left = tool.collidersOBJ.Count(c => c.ActiveInHierarchy);
            seconds += Rub(tool, () => tool.collidersOBJ.Count(c => c.ActiveInHierarchy) <= left / 2 || done(), framesPerSpot: 20, release: false);
            Shot(shot + "-mid");
            atHalfway?.Invoke();
        }
        seconds += Rub(tool, done, framesPerSpot: 20);
        if (goBack && !done())
        {
            GoBackOver(tool, () => done() || Level.restrict2DDragMovement);
            Until(done, 3f);
        }
        Assert.True(done(), $"{shot} never completed: {tool.collidersOBJ.Count(c => c.ActiveInHierarchy)} of {tool.collidersOBJ.Length} spots left, bar {Level.currentFillingAmount}, probe {tool.raycastPoint!.Transform.Position}");
        log?.Invoke($"{shot}: {tool.collidersOBJ.Length} spots, {seconds:0.0} s at a third of a second a spot");
        Seconds(0.4f);
        Shot(shot + "-end");
        return seconds;
    }

    /// <summary>
    /// Rubs an armed tool over its spots at a careful pace until its step completes (the drag is restricted again),
    /// then goes back over what the strokes missed one spot at a time, as a careful hand does; returns the game
    /// seconds of the first strokes.
    /// </summary>
    public float WorkCarefully(Gleamworks.Game.Tools.DragMyTool2D tool, string shot, Action<string>? log = null, float armWithin = 15f)
    {
        var gc = Level;
        Assert.True(Until(() => tool.isToolWorkingStart && !gc.restrict2DDragMovement && !gc.isTaskComplete_forUpdate, armWithin), $"{shot} was never armed");
        Seconds(0.3f);
        Shot(shot + "-start");
        var seconds = Rub(tool, () => gc.restrict2DDragMovement, framesPerSpot: 40);
        foreach (var spot in tool.collidersOBJ.Where(c => c.ActiveInHierarchy).ToArray())
        {
            if (gc.restrict2DDragMovement) break;
            var press = new Vector2(0, -300);
            Down(press);
            var target = press + (StageOf(spot.Transform.Position) - StageOf(tool.raycastPoint!.Transform.Position));
            for (var f = 1; f <= 40; f++) MoveTo(Vector2.Lerp(press, target, f / 40f));
            // The hand keeps moving after the spot: the bar follows a moving hand.
            for (var f = 1; f <= 30 && !gc.restrict2DDragMovement; f++) MoveTo(target + new Vector2(30f * MathF.Sin(f / 3f), 0f));
            Up();
        }
        if (!gc.restrict2DDragMovement)
        {
            // Every spot is done and the bar is still catching up: it follows a moving hand.
            Down(new Vector2(0, -300));
            for (var f = 1; f <= 120 && !gc.restrict2DDragMovement; f++) MoveTo(new Vector2(60f * MathF.Sin(f / 4f), -300));
            Up();
        }
        Assert.True(gc.restrict2DDragMovement, $"{shot} never completed: {tool.collidersOBJ.Count(c => c.ActiveInHierarchy)} of {tool.collidersOBJ.Length} spots left");
        log?.Invoke($"{shot}: {tool.collidersOBJ.Length} spots, {seconds:0.0} s");
        Seconds(0.4f);
        Shot(shot + "-end");
        return seconds;
    }

    /// <summary>
    /// Waits for a chooser's panel to come up, picks <paramref name="option"/> and presses done once it shows; an
    /// impatient hand presses each twice.
    /// </summary>
    public void Choose(RectTransform panel, GameObject option, RectTransform done, bool impatient)
    {
        Assert.True(Until(() => panel.GameObject.ActiveInHierarchy && panel.AnchoredPosition.Y > OptionChooser.PanelUpY - 1f, 10f),
            $"{panel.Name} never came up");
        Shot(panel.Name);
        Tap(Centre(option));
        if (impatient) Tap(Centre(option));
        Assert.True(Until(() => done.GameObject.ActiveInHierarchy, 3f), $"{panel.Name}'s done button never showed");
        Seconds(0.3f);
        Tap(Centre(done.GameObject));
        if (impatient)
        {
            Frames(10);
            Tap(Centre(done.GameObject));
        }
    }

    /// <summary>The console player plays level <paramref name="level"/> in <paramref name="style"/>: it must finish, paid 50 bucks once.</summary>
    public static void PlayedByTheConsolePlayer(int level, string scene, Gleamworks.Playtest.PlayStyle style, Action<string> log)
    {
        var data = Directory.CreateTempSubdirectory($"gleam-l{level}-").FullName;
        try
        {
            var output = new StringWriter();
            var code = Gleamworks.Playtest.LevelPlay.Run(new Gleamworks.Playtest.PlayOptions { Level = level, Style = style, Seed = 5, Data = data }, output);
            log(output.ToString());
            Assert.True(code == 0, output.ToString());
            Assert.Contains($"complete: {scene}", output.ToString());
            Assert.Contains("50 bucks paid once", output.ToString());
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// The step events sent so far by the scene named <paramref name="scene"/>, each without its level tag, as the
    /// names and the value of its nested object joined by spaces ("spunchTool Start").
    /// </summary>
    public static List<string> StepNames(string scene)
    {
        var steps = new List<string>();
        foreach (var e in Gleamworks.Services.LocalServices.Current.Journal.Of("AppMetrica", "ReportEvent"))
        {
            if (e.Args[0] is not "GameDataProduction" || e.Args[1] is not string json) continue;
            var values = new List<string>();
            using var doc = JsonDocument.Parse(json);
            var v = doc.RootElement;
            while (v.ValueKind == JsonValueKind.Object && v.EnumerateObject().FirstOrDefault() is { Value.ValueKind: not JsonValueKind.Undefined } first)
            {
                values.Add(first.Name);
                v = first.Value;
            }
            if (v.ValueKind == JsonValueKind.String) values.Add(v.GetString()!);
            if (values.Count > 1 && values[0].StartsWith(scene, StringComparison.Ordinal)) steps.Add(string.Join(' ', values.Skip(1)));
        }
        return steps;
    }

    /// <summary>
    /// Those of <paramref name="panels"/> that are showing and lie over part of <paramref name="view"/>, each with the
    /// pixels of the view it hides: the frame is drawn with every panel's pictures switched off, once with the view's
    /// and once without, and a panel lies over the view where the two frames differ inside it. A vehicle's shadow is
    /// the floor's, not the vehicle's: a panel may lie over its rim.
    /// </summary>
    public List<string> PanelsOver(GameObject view, IEnumerable<GameObject?> panels)
    {
        var shown = panels.OfType<GameObject>().Where(p => p.Alive() && p.ActiveInHierarchy && p.RectTransform is not null).Distinct().ToList();
        var rects = shown.Select(p => (p.Name, corners: Corners(p.RectTransform!))).ToList();
        var pictures = shown.SelectMany(Pictures).Where(c => c.Enabled).ToList();
        var own = Pictures(view).Where(c => c.Enabled && c.GameObject.Name != "shadow").ToList();
        foreach (var c in pictures) c.Enabled = false;
        try
        {
            using (FrameCapture.Render(Runtime)) { }
            Runtime.System<Gleamworks.Engine.Art.ArtSystem>().PreloadSeen(0.5f).Wait();
            using var with = FrameCapture.Render(Runtime);
            foreach (var c in own) c.Enabled = false;
            using var without = FrameCapture.Render(Runtime);
            foreach (var c in own) c.Enabled = true;
            var over = new List<string>();
            foreach (var (name, (lo, hi)) in rects)
            {
                // The frame is drawn at half the stage's pixels; a panel's soft rim is left out.
                int x0 = Math.Max(0, (int)(270 + lo.X / 2f) + 3), x1 = Math.Min(with.Width - 1, (int)(270 + hi.X / 2f) - 3);
                int y0 = Math.Max(0, (int)(480 - hi.Y / 2f) + 3), y1 = Math.Min(with.Height - 1, (int)(480 - lo.Y / 2f) - 3);
                var hidden = 0;
                for (var y = y0; y <= y1; y++)
                    for (var x = x0; x <= x1; x++)
                    {
                        var (a, b) = (with.GetPixel(x, y), without.GetPixel(x, y));
                        if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 60) hidden++;
                    }
                if (hidden > 20) over.Add($"{name} ({hidden} px)");
            }
            return over;
        }
        finally
        {
            foreach (var c in pictures) c.Enabled = true;
        }
    }

    /// <summary>Once <paramref name="armed"/> (if given) is armed, none of <paramref name="panels"/> that shows lies over <paramref name="view"/>.</summary>
    public void AssertClearOf(GameObject view, IEnumerable<GameObject?> panels, string what, Gleamworks.Game.Tools.DragMyTool2D? armed = null)
    {
        if (armed is not null)
            Assert.True(Until(() => armed.Alive() && armed.isToolWorkingStart && !Level.restrict2DDragMovement, 20f), $"{what}: its tool was never armed");
        var over = PanelsOver(view, panels);
        Assert.True(over.Count == 0, $"{what}: {string.Join(", ", over)} over the vehicle");
    }

    /// <summary>What draws a panel or a view: its pictures, texts and particles, its own and its children's.</summary>
    private static IEnumerable<Component> Pictures(GameObject go) =>
        go.GetComponentsInChildren<Gleamworks.Engine.UI.Graphic>().Cast<Component>().Concat(go.GetComponentsInChildren<Renderer>());

    /// <summary>A rectangle's lower-left and upper-right corners on the stage.</summary>
    private static (Vector2 lo, Vector2 hi) Corners(RectTransform r)
    {
        var rect = r.Rect;
        var a = Vector3.Transform(new Vector3(rect.X, rect.Y, 0), r.Transform.LocalToWorld);
        var b = Vector3.Transform(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0), r.Transform.LocalToWorld);
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    public void Shot(string name)
    {
        if (Environment.GetEnvironmentVariable("GLEAMWORKS_SHOTS") is not { Length: > 0 } folder) return;
        Directory.CreateDirectory(folder);
        // Art is rasterised off the main thread; a picture waits for what the frame shows, as a person would.
        using (FrameCapture.Render(Runtime)) { }
        Runtime.System<Gleamworks.Engine.Art.ArtSystem>().PreloadSeen(0.5f).Wait();
        FrameCapture.SavePng(Runtime, Path.Combine(folder, name + ".png"));
    }

    /// <summary>
    /// A brush that cleans the left tyre and then the right one on one bar: whoever ends the left tyre with the
    /// fewest spots its step asks for still finds enough on the right one to finish, with one to spare.
    /// </summary>
    public static void RightTyreFinishesFromTheLeastLeft(Gleamworks.Game.Tools.DragMyTool2D brush)
    {
        var left = brush.CollidersParentForLeftTyre!.Transform.ChildCount;
        var right = brush.CollidersParentForRightTyre!.Transform.ChildCount;
        var leastLeft = (int)MathF.Floor(0.4f * (left + right)) + 1;
        Assert.True(left >= leastLeft, $"{left} spots cannot end the left tyre");
        Assert.True(leastLeft + right > 0.9f * (left + right) + 1, $"the right tyre's {right} spots leave none to spare");
    }

    /// <summary>
    /// The looping sounds still playing anywhere in the game: once a level's last step is over, none may be (a
    /// tool's whine, a siren's wail). The game's music is no step's.
    /// </summary>
    public static List<string> LoopsPlaying() => Gleamworks.Playtest.LevelPlay.LoopsPlayingOn(Gleamworks.Engine.Runtime.Current);

    public void Dispose()
    {
        if (_test is null || _data is null) return;
        _test.Dispose();
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }
}
