using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Game.Tools;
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

    /// <summary>How all sixteen are played: where the game puts them, or picked from the level selection last first.</summary>
    public LevelOrder Order { get; init; }

    /// <summary>No ad network has an ad to give.</summary>
    public bool NoAds { get; init; }

    /// <summary>The game is closed and started again on the same data folder between any two levels.</summary>
    public bool RestartBetween { get; init; }

    /// <summary>How many times the bench plays all sixteen levels in one run; 1 unless asked.</summary>
    public int Rounds { get; init; } = 1;

    /// <summary>Each level's mix is recorded and measured, and a fault in it fails the play.</summary>
    public bool Mix { get; init; }

    /// <summary>The folder each level's mix is written into as a WAV file (and measured, as with <see cref="Mix"/>).</summary>
    public string? Wav { get; init; }

    public bool All => Level == 0;
}

public enum LevelOrder { InOrder, Reversed }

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
    /// A data folder in which the player has come as far as <paramref name="position"/>, having finished
    /// <paramref name="completed"/> levels (as many as the position unless given): written as the game writes its
    /// own preferences, so the game starts there by itself.
    /// </summary>
    public static void PrepareData(string folder, int position, int? completed = null)
    {
        var count = completed ?? position;
        if (position <= 0 && count <= 0) return;
        Directory.CreateDirectory(folder);
        using var log = new Logger(null, echo: false);
        var prefs = new PreferenceStore(folder, log);
        prefs.SetInt(PositionKey, position);
        prefs.SetInt(CompletedKey, count);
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

    /// <summary>
    /// One level to finish: the scene, and the table index of its box when it is picked from the level selection
    /// rather than played where the game puts it.
    /// </summary>
    public readonly record struct Leg(string Scene, int? Pick);

    /// <summary>The levels a play finishes, in the order it finishes them.</summary>
    public static Leg[] Legs(PlayOptions options)
    {
        if (!options.All) return [new Leg(Order[PositionOf(options.Level)], null)];
        if (options.Order == LevelOrder.Reversed)
            return [.. Enumerable.Range(0, dontDestroyCanvas.LevelScenes.Length).Reverse().Select(t => new Leg(dontDestroyCanvas.LevelScenes[t], t))];
        return [.. Order.Select(scene => new Leg(scene, null))];
    }

    /// <summary>
    /// The services as they stand when no ad network has an ad to give: both start, and every format comes back
    /// empty, so no break, no banner and no rewarded video is ever shown.
    /// </summary>
    public static void NoAds(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "services.json");
        var root = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? [] : [];
        var none = new JsonObject { ["interstitial"] = false, ["rewarded"] = false, ["appOpen"] = false, ["banner"] = false };
        var admob = none.DeepClone().AsObject();
        admob["collapsible"] = false;
        var applovin = none.DeepClone().AsObject();
        applovin["mrec"] = false;
        var ads = root["ads"] as JsonObject ?? [];
        ads["admob"] = admob;
        ads["applovin"] = applovin;
        root["ads"] = ads;
        File.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>The game running on a data folder, with the player at it; closed and started again for a restart.</summary>
    private sealed class GameRun : IDisposable
    {
        private readonly PlayOptions _options;
        private readonly string _data;
        private readonly TextWriter _output;
        private readonly StepShots? _shots;
        private int _starts;

        public Runtime Runtime { get; private set; } = null!;
        public Player Player { get; private set; } = null!;
        public Playthrough Play { get; private set; } = null!;

        /// <summary>Scene loads since this start.</summary>
        public int Loads { get; private set; }

        public GameRun(PlayOptions options, string data, TextWriter output, StepShots? shots)
        {
            _options = options;
            _data = data;
            _output = output;
            _shots = shots;
        }

        public void Start(string? level)
        {
            // Each start gets hands of its own, from the seed and the number of the start.
            Runtime = LevelPlay.Start(_data, _options.Seed + _starts);
            Player = new Player(Runtime, _options.Style, _options.Seed + _starts);
            Play = new Playthrough(Runtime, Player, _output, _options.Shots ?? _data, _shots);
            Loads = 0;
            Runtime.Scenes.SceneLoaded += _ => Loads++;
            _starts++;
            Begin(Runtime, level, _output);
        }

        public DragMyTool2D? Armed() => Player?.ArmedTool();

        /// <summary>The program closed (its preferences written, as on a shutdown) and started again on the same folder.</summary>
        public void Restart()
        {
            Runtime.Dispose();
            _output.WriteLine("restart: the game closed and started again on the same data folder");
            Start(null);
        }

        public void Dispose() => Runtime?.Dispose();
    }

    /// <summary>What one level's play is heard for: its loops step by step, and its mix when that is asked for.</summary>
    private sealed class LegSounds : IDisposable
    {
        private readonly Playthrough _play;

        public StepSounds Steps { get; }
        public MixRecording? Mix { get; }

        public LegSounds(GameRun run, string scene, bool mix)
        {
            _play = run.Play;
            Steps = new StepSounds(run.Runtime, scene);
            Mix = mix ? new MixRecording(run.Runtime) : null;
            _play.StepEventSent += Steps.StepEvent;
            _play.FramePlayed += Steps.Frame;
        }

        public void Dispose()
        {
            _play.StepEventSent -= Steps.StepEvent;
            _play.FramePlayed -= Steps.Frame;
            Mix?.Dispose();
        }
    }

    /// <summary>The position of the first level whose item stands on the timeline's second page.</summary>
    public const int TimelinePageLevel = 8;

    /// <summary>The looping sounds still playing, the music aside: once a level is done, none should be.</summary>
    public static List<string> LoopsPlayingOn(Runtime runtime) => StepSounds.Playing(runtime);

    /// <summary>The level's number in its scene's name, two digits: "07".</summary>
    private static string Number(string scene) =>
        new string([.. scene["Gleamworks_Level".Length..].TakeWhile(char.IsAsciiDigit)]).PadLeft(2, '0');

    private static bool TimelineOnSecondPage() =>
        dontDestroyCanvas.instance is { } canvas && canvas.Alive() && canvas.levelCompletionPanel_OBJ.Alive()
        && MathF.Abs(canvas.levelCompletionPanel_OBJ.timeline_moving_Obj.LocalPosition.X - levelCompletionPanel.SecondPageX) < 0.1f;

    public static int Run(PlayOptions options, TextWriter output)
    {
        var data = options.Data ?? Directory.CreateTempSubdirectory("gleamworks-play").FullName;
        if (!options.All && PositionOf(options.Level) < 0)
        {
            output.WriteLine($"play: no level {options.Level}");
            return 2;
        }
        var legs = Legs(options);
        // Picked from the level selection in reverse: that is open to a player who has finished all sixteen, and
        // whose level position has come round to the first level again.
        if (options.All && options.Order == LevelOrder.Reversed) PrepareData(data, 0, completed: Order.Length);
        else PrepareData(data, options.All ? 0 : PositionOf(options.Level));
        if (options.NoAds) NoAds(data);
        output.WriteLine($"data folder {data}");
        var mix = options.Mix || options.Wav is not null;
        if (mix)
        {
            // On a device the bank renders during the splash's seconds of real time; a play that runs many times
            // faster would hear silence where its first sounds should be.
            var bank = System.Diagnostics.Stopwatch.StartNew();
            Gleamworks.Engine.Audio.SoundCache.Load([.. Gleamworks.Scenes.Sound.GameSounds.All]);
            output.WriteLine(FormattableString.Invariant($"sound bank rendered in {bank.Elapsed.TotalSeconds:F1} s, before the game starts"));
            if (options.Wav is { } wavs) Directory.CreateDirectory(wavs);
        }

        GameRun run = null!;
        using var shots = options.Shots is { } dir ? new StepShots(dir, () => run.Armed()) : null;
        using (run = new GameRun(options, data, output, shots))
        {
            run.Start(options.All ? null : legs[0].Scene);
            if (options.All && run.Runtime.Scenes.NameOf(0) != KitScenes.SplashScene)
            {
                output.WriteLine("play: all starts from the game's start-up, and this build does not open on the kit's splash yet");
                return 1;
            }
            var frames = 0;
            var seconds = 0.0;
            var bucksAtStart = options.All ? run.Runtime.Prefs.GetInt(BucksKey) : 0;

            int? timelineAfter = null;
            bool? turned = null;
            void LookAtTimeline()
            {
                if (timelineAfter is not { } after || run.Loads <= after) return;
                turned = TimelineOnSecondPage();
                timelineAfter = null;
            }
            bool TimelineSeen()
            {
                if (turned is not { } on) return true;
                output.WriteLine(on ? "timeline: on its second page after the eighth level" : "FAILED: the timeline did not turn to its second page after the eighth level");
                turned = null;
                return on;
            }

            bool Ran(PlayResult result, string what)
            {
                frames += result.Frames;
                seconds += result.WallSeconds;
                if (result.Passed) return true;
                output.WriteLine($"FAILED {what}: {result.Why}");
                if (result.Picture is not null) output.WriteLine($"picture: {result.Picture}");
                return false;
            }

            try
            {
                for (var i = 0; i < legs.Length; i++)
                {
                    var leg = legs[i];
                    if (!run.Runtime.Scenes.Exists(leg.Scene))
                    {
                        output.WriteLine($"play: the game has no scene '{leg.Scene}' yet");
                        return 1;
                    }
                    var pick = leg.Pick is { } t ? new LevelPick(run.Runtime, run.Player, t) : null;
                    run.Play.OtherHands = pick is null ? null : pick.Act;
                    var done = new Completion(run.Runtime, leg.Scene);
                    using var heard = new LegSounds(run, leg.Scene, mix);
                    var result = run.Play.PlayUntil(() =>
                    {
                        LookAtTimeline();
                        return pick?.Fault is not null || ((pick is null || pick.Picked) && done.Check());
                    });
                    if (!TimelineSeen()) return 1;
                    if (!Ran(result, leg.Scene)) return 1;
                    if (pick?.Fault is { } missed)
                    {
                        output.WriteLine($"FAILED {leg.Scene}: {missed}");
                        return 1;
                    }
                    run.Play.OtherHands = null;
                    var played = result.GameSeconds;
                    // Watched a moment longer with the hands still, so a second payment would be seen.
                    result = run.Play.Watch(SettleFrames);
                    if (!Ran(result, leg.Scene)) return 1;
                    done.CheckPaidOnce();
                    if (heard.Mix is { } recording)
                    {
                        var report = recording.Report();
                        output.WriteLine(report.ToString());
                        if (options.Wav is { } wavs)
                        {
                            var file = Path.Combine(wavs, $"level{Number(leg.Scene)}-{options.Style.ToString().ToLowerInvariant()}.wav");
                            recording.Write(file);
                            output.WriteLine($"wav: {file}");
                        }
                        if (report.Faults() is { Count: > 0 } faults)
                        {
                            foreach (var f in faults) output.WriteLine($"FAILED {leg.Scene}: mix: {f}");
                            return 1;
                        }
                    }
                    if (heard.Steps.Faults is { Count: > 0 } outlived)
                    {
                        foreach (var f in outlived) output.WriteLine($"FAILED {leg.Scene}: a loop outlives its step: {f}");
                        return 1;
                    }
                    if (LoopsPlayingOn(run.Runtime) is { Count: > 0 } loops)
                    {
                        output.WriteLine($"FAILED {leg.Scene}: a loop plays on past the level's end: {string.Join(", ", loops)}");
                        return 1;
                    }
                    if (done.Fault is not null)
                    {
                        output.WriteLine($"FAILED {leg.Scene}: {done.Fault}");
                        return 1;
                    }
                    var paid = done.NoShell ? " (opened without the shell: no bucks to pay)" : $", {Reward} bucks paid once";
                    var how = pick is null ? "" : " (picked from the level selection)";
                    output.WriteLine(FormattableString.Invariant($"complete: {leg.Scene}{how} after {played:F1} s of game time{paid}"));
                    // The timeline turns to its second page as the eighth level's item is unlocked, before the next
                    // button: it is looked at once the next level has loaded.
                    if (options.All && options.Order == LevelOrder.InOrder && i == TimelinePageLevel - 1) timelineAfter = run.Loads;
                    if (options.RestartBetween && i + 1 < legs.Length)
                    {
                        // The player goes on to the next level, and closes the game once it is on screen.
                        var loads = run.Loads;
                        if (!Ran(run.Play.PlayUntil(() =>
                        {
                            LookAtTimeline();
                            return run.Loads > loads && dontDestroyCanvas.LevelScenes.Contains(run.Runtime.Scenes.ActiveScene.Name);
                        }), "going on to the next level")) return 1;
                        if (!TimelineSeen()) return 1;
                        run.Restart();
                    }
                }
                if (options.All && options.Order == LevelOrder.InOrder)
                {
                    // All sixteen finished: the level selection is earned, and the last level is picked from it.
                    var last = LevelsSequenceScript.DefaultOrder()[^1];
                    var pick = new LevelPick(run.Runtime, run.Player, last);
                    run.Play.OtherHands = pick.Act;
                    if (!Ran(run.Play.PlayUntil(() => pick.Picked || pick.Fault is not null), "the level selection")) return 1;
                    if (pick.Fault is not null)
                    {
                        output.WriteLine($"FAILED the level selection: {pick.Fault}");
                        return 1;
                    }
                    run.Play.OtherHands = null;
                    output.WriteLine($"level selection: {pick.Scene} picked and loaded");
                }
                if (options.All)
                {
                    var bucks = run.Runtime.Prefs.GetInt(BucksKey);
                    var earned = bucks - bucksAtStart;
                    output.WriteLine($"bucks: {bucks} ({earned} earned in this play)");
                    if (earned != legs.Length * Reward)
                    {
                        output.WriteLine($"FAILED: {legs.Length} levels should have paid {legs.Length * Reward} bucks, not {earned}");
                        return 1;
                    }
                }
            }
            finally
            {
                if (shots?.WriteSheet() is { } sheet) output.WriteLine($"contact sheet: {sheet}");
                var speed = seconds > 0 ? frames / 60.0 / seconds : 0;
                if (frames > 0)
                    output.WriteLine(FormattableString.Invariant($"{frames / 60.0:F1} s of game time in {seconds:F2} s: {speed:F0} times real time"));
            }
        }
        return 0;
    }
}
