/*
 * Turns the command line into an immutable record of settings, or into a one-line error. Parse
 * walks the arguments from left to right and replaces the record with a changed copy at each
 * option, so a repeated option keeps its last value.
 */
namespace Gleamworks.Desktop;

/// <summary>The window's command line: <c>--data DIR</c>, <c>--scene NAME</c>, <c>--help</c>.</summary>
public sealed record DesktopOptions
{
    public const string Usage =
        """
        usage: Gleamworks [--data DIR] [--scene NAME] [--help]
          --data DIR     keep preferences and the log in DIR (default: the user's data folder)
          --scene NAME   open one scene by name, for development
          --help         print this and exit
        environment: GLEAMWORKS_RENDERER=memory draws without OpenGL
        """;

    public string? DataFolder { get; init; }

    public string? Scene { get; init; }

    public bool Help { get; init; }

    /// <summary>Parses the arguments; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--data" or "--scene":
                    // A value that begins with two dashes counts as missing: "--data --help" fails
                    // with "--data needs a value" instead of naming a folder "--help".
                    if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = $"{arg} needs a value";
                        return null;
                    }
                    // Steps past the value, so that the loop does not read it as an option of its
                    // own.
                    var value = args[++i];
                    options = arg == "--data" ? options with { DataFolder = value } : options with { Scene = value };
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }
        return options;
    }
}
