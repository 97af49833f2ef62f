namespace Gleamworks.Playtest;

/// <summary>The console player: runs the real game with no window.</summary>
public static class Program
{
    public const string Usage =
        """
        usage: playtest drive --data DIR [--scene NAME]
          reads one command a line and answers each with its output, then 'ok':
            down X Y | move X Y | up | back | wait FRAMES | shot FILE | buttons
          X and Y are game pixels from the top-left of the 1080 x 1920 screen
        """;

    public static int Main(string[] args) => Run(args, Console.In, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextReader input, TextWriter output, TextWriter error)
    {
        if (args.Count == 0 || args[0] != "drive")
            return Fail(error, args.Count == 0 ? "no command" : $"unknown command '{args[0]}'");
        string? data = null, scene = null;
        for (var i = 1; i < args.Count; i++)
        {
            if (args[i] is not ("--data" or "--scene")) return Fail(error, $"unknown option '{args[i]}'");
            if (i + 1 >= args.Count) return Fail(error, $"{args[i]} needs a value");
            if (args[i] == "--data") data = args[++i];
            else scene = args[++i];
        }
        if (data is null) return Fail(error, "drive needs --data DIR");

        Driver driver;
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

    private static int Fail(TextWriter error, string why)
    {
        error.WriteLine($"playtest: {why}");
        error.WriteLine(Usage);
        return 2;
    }
}
