/*
 * Turns a stream of text commands into calls on a game runtime and writes the answers back as
 * text. Start builds and starts the runtime, Run feeds each input line to Execute, and Execute
 * lets Perform carry it out. A failure becomes an error line, so one bad command does not end the
 * session. The pointer's state and last position carry over from one command to the next, while
 * log errors and toasts gather between answers until Flush prints them.
 */
using System.Globalization;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Scenes;

namespace Gleamworks.Playtest;

/// <summary>
/// Drives a running game one command a line: the pointer, the back key, waiting, pictures of the screen and
/// the list of what a press would reach. Each command's output is followed by a line <c>ok</c>.
/// Only <c>wait</c> lets game time pass.
/// </summary>
public sealed class Driver : IDisposable
{
    public const int MaxWaitFrames = 1_000_000;

    private readonly Runtime _runtime;
    private readonly List<string> _logged = [];
    /// <summary>
    /// Index of the first toast not yet printed; the platform's list is only read here, so this is
    /// what keeps a toast from being told twice.
    /// </summary>
    private int _toastsSeen;
    private bool _down;
    /// <summary>
    /// The last accepted position. The up command takes no coordinates and releases here; a point
    /// that Point refuses throws before the assignment and leaves it as it was.
    /// </summary>
    private float _x, _y;

    public Driver(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Log.Written += (level, text) =>
        {
            if (level != LogLevel.Error) return;
            // Flush copies and clears the list under the same lock, so an error logged from
            // another thread is not lost between the two.
            lock (_logged) _logged.Add(text);
        };
    }

    public Runtime Runtime => _runtime;

    /// <summary>Starts the game as the window does, with no window, on the given data folder.</summary>
    public static Driver Start(string dataFolder, string? scene)
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = dataFolder });
        GameScenes.Register(runtime);
        if (scene is not null && !runtime.Scenes.Exists(scene))
        {
            // The caller gets no Driver to dispose on this path, so the runtime is closed before
            // the throw.
            runtime.Dispose();
            throw new ArgumentException($"no scene named '{scene}'");
        }
        // Built before the runtime starts, so that errors logged during start-up already reach the
        // handler.
        var driver = new Driver(runtime);
        runtime.Start(scene);
        return driver;
    }

    /// <summary>Answers each line of <paramref name="input"/> until it ends.</summary>
    public void Run(TextReader input, TextWriter output)
    {
        // Whatever went wrong while starting is told before the first answer.
        Flush(output);
        while (input.ReadLine() is { } line)
        {
            Execute(line, output);
            output.Flush();
        }
    }

    public void Execute(string line, TextWriter output)
    {
        try
        {
            // Blank entries are dropped: a line of spaces gives an empty array, does nothing and
            // is still answered.
            Perform(line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), output);
        }
        catch (CommandException ex)
        {
            output.WriteLine($"error: {ex.Message}");
        }
        catch (Exception ex)
        {
            output.WriteLine($"error: {ex.GetType().Name}: {ex.Message}");
        }
        // Runs after a failure too, so what a command logged appears in its own answer.
        Flush(output);
        output.WriteLine("ok");
    }

    private void Perform(string[] words, TextWriter output)
    {
        if (words.Length == 0) return;
        switch (words[0])
        {
            case "down":
                if (_down) throw new CommandException("the pointer is down already");
                (_x, _y) = Point(words);
                _runtime.Pointer.Press(_x, _y);
                _down = true;
                break;
            case "move":
                if (!_down) throw new CommandException("the pointer moves only while it is down");
                (_x, _y) = Point(words);
                _runtime.Pointer.Move(_x, _y);
                break;
            case "up":
                Arguments(words, 0);
                if (!_down) throw new CommandException("the pointer is not down");
                _runtime.Pointer.Release(_x, _y);
                _down = false;
                break;
            case "back":
                Arguments(words, 0);
                _runtime.Pointer.Back();
                break;
            case "wait":
                Arguments(words, 1);
                // NumberStyles.None admits digits only, so "+5", "1.5" and "1,000" are refused, as
                // is a number too large for an int.
                if (!int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1 || frames > MaxWaitFrames)
                    throw new CommandException($"wait takes a number of frames from 1 to {MaxWaitFrames}, not '{words[1]}'");
                _runtime.RunFrames(frames);
                break;
            case "shot":
                if (words.Length < 2) throw new CommandException("shot needs a file name");
                // Joined again because the name may hold spaces; a run of several comes out as
                // one.
                Shot(string.Join(' ', words[1..]));
                break;
            case "buttons":
                Arguments(words, 0);
                foreach (var t in PressTargetQuery.All(_runtime))
                    output.WriteLine(FormattableString.Invariant($"{MathF.Round(t.Point.X)} {MathF.Round(t.Point.Y)} {t.Name}"));
                break;
            default:
                throw new CommandException($"unknown command '{words[0]}'; the commands are down X Y, move X Y, up, back, wait FRAMES, shot FILE, buttons");
        }
    }

    private static void Arguments(string[] words, int count)
    {
        // The command itself is words[0]: "move 10 20" has three words and two arguments.
        if (words.Length - 1 != count) throw new CommandException($"{words[0]} takes {(count == 0 ? "nothing" : $"{count} argument")}");
    }

    private static (float x, float y) Point(string[] words)
    {
        Arguments(words, 2);
        if (!float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) ||
            !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            throw new CommandException($"{words[0]} takes two numbers, X and Y");
        var size = PointerInput.ScreenSize;
        // Written as a negated range so that NaN, which float.TryParse accepts and which fails
        // every comparison, is refused too. The edges themselves count as on screen.
        if (!(x >= 0 && x <= size.X && y >= 0 && y <= size.Y))
            throw new CommandException(FormattableString.Invariant($"{x} {y} is off the {size.X} x {size.Y} screen"));
        return (x, y);
    }

    /// <summary>The frame as it stands, drawn in memory at the game's own size.</summary>
    private void Shot(string file)
    {
        var size = PointerInput.ScreenSize;
        try
        {
            FrameCapture.SavePng(_runtime, file, (int)size.X, (int)size.Y);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The full path shows where a relative name led. Other exceptions pass on to Execute,
            // which adds their type name.
            throw new CommandException($"cannot write {Path.GetFullPath(file)}: {ex.Message}");
        }
    }

    // Logged errors (a component's exception among them) and toasts shown since the last answer.
    private void Flush(TextWriter output)
    {
        string[] logged;
        lock (_logged)
        {
            // Copied out so that the writing below happens without holding the lock.
            logged = [.. _logged];
            _logged.Clear();
        }
        // Keeps each error on one line of output: "a", a line break and "b" become "a | b".
        foreach (var text in logged) output.WriteLine($"logged: {text.ReplaceLineEndings(" | ")}");
        if (_runtime.Platform is HeadlessPlatform headless)
        {
            for (; _toastsSeen < headless.Toasts.Count; _toastsSeen++) output.WriteLine($"toast: {headless.Toasts[_toastsSeen]}");
        }
    }

    /// <summary>
    /// The driver owns the runtime it was given and closes it with itself.
    /// </summary>
    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// A command refused for its wording or state; Execute prints its message without a type name.
    /// </summary>
    private sealed class CommandException(string message) : Exception(message);
}
