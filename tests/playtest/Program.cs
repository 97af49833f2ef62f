/*
 * Turns a command line into one of three runs and an exit code. Run looks at the first word: play
 * and bench go through ParsePlay, which builds a PlayOptions and hands it to LevelPlay or Bench,
 * while drive has its own small option loop and starts a Driver that reads commands from the
 * input. Parsing finishes before any run starts, so a mistyped option costs no game time. Mistakes
 * found on the way end in Fail, which gives the reason and the usage text.
 */
using System.Globalization;

namespace Gleamworks.Playtest;

/// <summary>The console player: runs the real game with no window.</summary>
public static class Program
{
    /// <summary>
    /// Nothing ties this text to the parser: an option added to ParsePlay or to the drive loop must
    /// be written in here by hand.
    /// </summary>
    public const string Usage =
        """
        usage: playtest drive --data DIR [--scene NAME]
               playtest play LEVEL|all [--style careful|hasty|clumsy] [--seed N] [--shots DIR] [--data DIR]
                             [--no-ads] [--order in-order|reversed] [--restart-between] [--mix] [--wav DIR]
               playtest bench LEVEL|all [--seed N] [--data DIR] [--memory] [--paint SECONDS] [--rounds N]
          drive  reads one command a line and answers each with its output, then 'ok':
                   down X Y | move X Y | up | back | wait FRAMES | shot FILE | buttons
                 X and Y are game pixels from the top-left of the 1080 x 1920 screen
          play   plays the level (the number in its scene's name) or all sixteen from a fresh install;
                 exit 0 when it is complete, 1 on a fault or a minute without progress; --no-ads: no ad
                 network has an ad to give; --order reversed: all sixteen picked from the level selection,
                 last first; --restart-between: the game closed and started again between two levels;
                 --mix: each level's mix measured (peaks, limiter, clicks, silence), a fault failing the
                 play; --wav DIR: the same, and each level's mix written there as a WAV file
          bench  plays the level in a 540 x 960 window (or on a memory surface), uncapped, and prints
                 frame times and where they went; --paint holds the first free painting that long,
                 painting and sweeping the colour pallet, and prints its frames and memory apart;
                 all plays the sixteen from a fresh install, --rounds times over, and prints each
                 level's peak memory and load, and each round's peak and its memory at the end
        """;

    public static int Main(string[] args) => Run(args, Console.In, Console.Out, Console.Error);

    /// <summary>
    /// The streams come in as parameters, so a caller other than Main can feed commands and collect
    /// the replies without the console.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextReader input, TextWriter output, TextWriter error)
    {
        if (args.Count > 0 && args[0] is "play" or "bench")
        {
            var options = ParsePlay(args, out var why);
            // ParsePlay sets the reason before each null it returns, which is what makes the
            // null-forgiving mark hold.
            if (options is null) return Fail(error, why!);
            return args[0] == "play" ? LevelPlay.Run(options, output) : Bench.Run(options, output);
        }
        if (args.Count == 0 || args[0] != "drive")
            return Fail(error, args.Count == 0 ? "no command" : $"unknown command '{args[0]}'");
        string? data = null, scene = null;
        // Each option takes the argument after it as it stands, even one that begins with dashes,
        // and a repeated option keeps its last value.
        for (var i = 1; i < args.Count; i++)
        {
            if (args[i] is not ("--data" or "--scene")) return Fail(error, $"unknown option '{args[i]}'");
            if (i + 1 >= args.Count) return Fail(error, $"{args[i]} needs a value");
            if (args[i] == "--data") data = args[++i];
            else scene = args[++i];
        }
        if (data is null) return Fail(error, "drive needs --data DIR");

        Driver driver;
        // Only the start is guarded: an ArgumentException from it is reported as a usage mistake,
        // while one thrown later, during the driver's run, is not caught here.
        try
        {
            driver = Driver.Start(data, scene);
        }
        catch (ArgumentException ex)
        {
            return Fail(error, ex.Message);
        }
        using (driver) driver.Run(input, output);
        return 0;
    }

    /// <summary>The arguments of play and bench; null with the reason on a mistake.</summary>
    public static PlayOptions? ParsePlay(IReadOnlyList<string> args, out string? why)
    {
        why = null;
        // The first argument must be there already, as it is read for the message and again below
        // to tell play from bench.
        if (args.Count < 2)
        {
            why = $"{args[0]} needs a level";
            return null;
        }
        var options = new PlayOptions();
        // Level 0 stands for all, so a typed 0 is refused as a level number. NumberStyles.None
        // takes digits alone: "3" passes, "+3" and " 3" do not.
        if (args[1] == "all") options = options with { Level = 0 };
        else if (int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level > 0)
            options = options with { Level = level };
        else
        {
            why = $"'{args[1]}' is not a level number or all";
            return null;
        }
        for (var i = 2; i < args.Count; i++)
        {
            var name = args[i];
            if (name == "--memory" && args[0] == "bench")
            {
                options = options with { Memory = true };
                continue;
            }
            // Switches without a value are dealt with before the check for one, or a command
            // ending in --no-ads would be told it needs a value. After bench these names fall
            // through and are refused as unknown.
            if (name is "--no-ads" or "--restart-between" or "--mix" && args[0] == "play")
            {
                options = name switch
                {
                    "--no-ads" => options with { NoAds = true },
                    "--mix" => options with { Mix = true },
                    _ => options with { RestartBetween = true },
                };
                continue;
            }
            // An option of the other command counts as unknown, so "bench 3 --style hasty" stops
            // here.
            var known = name is "--seed" or "--data" || (args[0] == "play" && name is "--style" or "--shots" or "--order" or "--wav") || (args[0] == "bench" && name is "--paint" or "--rounds");
            if (!known)
            {
                why = $"unknown option '{name}'";
                return null;
            }
            if (i + 1 >= args.Count)
            {
                why = $"{name} needs a value";
                return null;
            }
            // Moving the index on here keeps the loop from reading the value as the next option's
            // name.
            var value = args[++i];
            switch (name)
            {
                case "--style":
                    // Enum.TryParse accepts numbers as well as names: "7" is stopped by IsDefined,
                    // but "1" would pass as Hasty, so the last test turns away whatever reads as a
                    // number.
                    if (!Enum.TryParse<PlayStyle>(value, ignoreCase: true, out var style) || !Enum.IsDefined(style) || int.TryParse(value, out _))
                    {
                        why = $"no style '{value}'; the styles are careful, hasty and clumsy";
                        return null;
                    }
                    options = options with { Style = style };
                    break;
                case "--seed":
                    // A sign is allowed here, so -5 is a valid seed.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        why = $"--seed takes a whole number, not '{value}'";
                        return null;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--paint":
                    // The invariant culture keeps the decimal point a point on any machine: "2.5"
                    // passes, while "2,5", "-1" and "0" are refused.
                    if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var paint) || paint <= 0)
                    {
                        why = $"--paint takes seconds of game time, not '{value}'";
                        return null;
                    }
                    options = options with { PaintSeconds = paint };
                    break;
                case "--order":
                    if (value is not ("in-order" or "reversed"))
                    {
                        why = $"no order '{value}'; the orders are in-order and reversed";
                        return null;
                    }
                    options = options with { Order = value == "reversed" ? LevelOrder.Reversed : LevelOrder.InOrder };
                    break;
                case "--rounds":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var rounds) || rounds < 1)
                    {
                        why = $"--rounds takes a whole number from 1, not '{value}'";
                        return null;
                    }
                    options = options with { Rounds = rounds };
                    break;
                case "--shots":
                    options = options with { Shots = value };
                    break;
                case "--wav":
                    options = options with { Wav = value };
                    break;
                // Only --data arrives here. A name let through as known above but given no case of
                // its own would overwrite the data folder.
                default:
                    options = options with { Data = value };
                    break;
            }
        }
        // The values are compared, not whether the option was typed, so "play 3 --order in-order"
        // is accepted.
        if (!options.All && (options.Order != LevelOrder.InOrder || options.RestartBetween))
        {
            why = "--order and --restart-between are for play all";
            return null;
        }
        return options;
    }

    /// <summary>
    /// Writes to the error stream, leaving the output to the run's own lines. The 2 it returns sets
    /// a bad command line apart from the 1 that play gives for a fault or a stall.
    /// </summary>
    private static int Fail(TextWriter error, string why)
    {
        error.WriteLine($"playtest: {why}");
        error.WriteLine(Usage);
        return 2;
    }
}
