using System.Globalization;
using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Scenes;
using Gleamworks.Scenes.Kit;

namespace Gleamworks.Playtest;

/// <summary>What <c>play</c> and <c>bench</c> were asked for.</summary>
public sealed record PlayOptions
{
    /// <summary>The number in the level scene's name; 0 for all sixteen from a fresh install.</summary>
    public int Level { get; init; }
    public PlayStyle Style { get; init; } = PlayStyle.Careful;
    public int Seed { get; init; } = 1;
    public string? Shots { get; init; }
    public string? Data { get; init; }

    /// <summary>The bench draws on a memory surface instead of a window: every draw's cost then falls inside it.</summary>
    public bool Memory { get; init; }

    /// <summary>The bench holds the level's first free painting this many seconds of game time; 0 plays it as usual.</summary>
    public float PaintSeconds { get; init; }

    /// <summary>How many times the bench plays all sixteen levels in one run; 1 unless asked.</summary>
    public int Rounds { get; init; } = 1;

    public bool All => Level == 0;
}

/// <summary>Plays a level, or all of them, from the game's real start-up.</summary>
public static class LevelPlay
{
    public const string BucksKey = "gleam_works_current_bucks";
    public const string PositionKey = "gleam_works_current_level";
    public const string CompletedKey = "gleam_works_top_level_number";
    public const int Reward = 50;
    public const int SettleFrames = 180;

    /// <summary>The levels in the order a new player meets them, as the game ships it.</summary>
    public static readonly string[] Order = [.. LevelsSequenceScript.DefaultOrder().Select(i => dontDestroyCanvas.LevelScenes[i])];

    /// <summary>The position in the order of the level whose scene carries this number, or -1.</summary>
    public static int PositionOf(int level) =>
        Array.FindIndex(Order, n => n.StartsWith($"Gleamworks_Level{level.ToString(CultureInfo.InvariantCulture)} (", StringComparison.Ordinal));

    /// <summary>
    /// A data folder in which the player has come as far as <paramref name="position"/>: written as the game
    /// writes its own preferences, so the game starts there by itself.
    /// </summary>
    public static void PrepareData(string folder, int position)
    {
        if (position <= 0) return;
        Directory.CreateDirectory(folder);
        using var log = new Logger(null, echo: false);
        var prefs = new PreferenceStore(folder, log);
        prefs.SetInt(PositionKey, position);
        prefs.SetInt(CompletedKey, position);
        prefs.Save();
    }

    public static Runtime Start(string data, int seed, IPlatform? platform = null)
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = data, Seed = seed, Platform = platform });
        GameScenes.Register(runtime);
        return runtime;
    }

    /// <summary>
    /// True once the level's completion shows and its reward is in the purse; false while it does not yet.
    /// A reward paid twice fails the level.
    /// </summary>
    public sealed class Completion(Runtime runtime, string scene)
    {
        private int _bucksBefore = -1;

        public string? Fault { get; private set; }

        /// <summary>Set when the level was opened without the persistent canvas, which pays the bucks.</summary>
        public bool NoShell { get; private set; }

        public bool Check()
        {
            if (runtime.Scenes.ActiveScene.Name != scene) return false;
            var bucks = runtime.Prefs.GetInt(BucksKey);
            if (_bucksBefore < 0) _bucksBefore = bucks;
            if (bucks > _bucksBefore + Reward)
            {
                Fault = $"the level paid {bucks - _bucksBefore} bucks, not {Reward}";
                return true;
            }
            var gc = Player.Controller(runtime);
            bool shown;
            if (dontDestroyCanvas.instance is { } canvas && canvas.Alive())
            {
                shown = canvas.levelCompletionPanel_OBJ is { } panel && panel.Alive() && panel.GameObject.ActiveInHierarchy
                    && bucks == _bucksBefore + Reward;
            }
            else
            {
                // A level opened alone shows its own completion and next button, and has no purse to pay into.
                NoShell = true;
                shown = gc is { levelCompletedImage: { } image, nextBtn: { } next } && image.Alive() && image.GameObject.ActiveInHierarchy
                    && next.Alive() && next.ActiveInHierarchy;
            }
            return shown;
        }

        /// <summary>After the completion showed: a reward paid a second time since is a fault.</summary>
        public void CheckPaidOnce()
        {
            var bucks = runtime.Prefs.GetInt(BucksKey);
            if (!NoShell && bucks != _bucksBefore + Reward) Fault = $"the level paid {bucks - _bucksBefore} bucks, not {Reward}";
        }
    }

    /// <summary>
    /// Starts the game from its start-up. Until the build opens on the kit's splash, a single level is opened
    /// directly, as the window's --scene does.
    /// </summary>
    public static void Begin(Runtime runtime, string? level, TextWriter output)
    {
        var splash = runtime.Scenes.SceneCount > 0 && runtime.Scenes.NameOf(0) == KitScenes.SplashScene;
        if (!splash && level is not null && runtime.Scenes.Exists(level))
        {
            output.WriteLine($"the build has no start-up splash yet: opening {level} directly");
            runtime.Start(level);
        }
        else runtime.Start();
    }

    public static int Run(PlayOptions options, TextWriter output)
    {
        var data = options.Data ?? Directory.CreateTempSubdirectory("gleamworks-play").FullName;
        var positions = options.All ? Enumerable.Range(0, Order.Length).ToArray() : [PositionOf(options.Level)];
        if (positions[0] < 0)
        {
            output.WriteLine($"play: no level {options.Level}");
            return 2;
        }
        PrepareData(data, options.All ? 0 : positions[0]);
        output.WriteLine($"data folder {data}");

        using var runtime = Start(data, options.Seed);
        var player = new Player(runtime, options.Style, options.Seed);
        using var shots = options.Shots is { } dir ? new StepShots(dir, player.ArmedTool) : null;
        var play = new Playthrough(runtime, player, output, options.Shots ?? data, shots);
        Begin(runtime, options.All ? null : Order[positions[0]], output);
        if (options.All && runtime.Scenes.NameOf(0) != KitScenes.SplashScene)
        {
            output.WriteLine("play: all starts from the game's start-up, and this build does not open on the kit's splash yet");
            return 1;
        }
        var frames = 0;
        var seconds = 0.0;
        try
        {
            foreach (var position in positions)
            {
                var scene = Order[position];
                if (!runtime.Scenes.Exists(scene))
                {
                    output.WriteLine($"play: the game has no scene '{scene}' yet");
                    return 1;
                }
                var done = new Completion(runtime, scene);
                var result = play.PlayUntil(done.Check);
                frames += result.Frames;
                seconds += result.WallSeconds;
                var played = result.GameSeconds;
                // Watched a moment longer with the hands still, so a second payment would be seen.
                if (result.Passed)
                {
                    result = play.Watch(SettleFrames);
                    frames += result.Frames;
                    seconds += result.WallSeconds;
                    done.CheckPaidOnce();
                }
                if (!result.Passed || done.Fault is not null)
                {
                    output.WriteLine($"FAILED {scene}: {done.Fault ?? result.Why}");
                    if (result.Picture is not null) output.WriteLine($"picture: {result.Picture}");
                    return 1;
                }
                var paid = done.NoShell ? " (opened without the shell: no bucks to pay)" : $", {Reward} bucks paid once";
                output.WriteLine(FormattableString.Invariant($"complete: {scene} after {played:F1} s of game time{paid}"));
            }
        }
        finally
        {
            if (shots?.WriteSheet() is { } sheet) output.WriteLine($"contact sheet: {sheet}");
            var speed = seconds > 0 ? frames / 60.0 / seconds : 0;
            if (frames > 0)
                output.WriteLine(FormattableString.Invariant($"{frames / 60.0:F1} s of game time in {seconds:F2} s: {speed:F0} times real time"));
        }
        return 0;
    }
}
