/*
 * Runs the game in a desktop window and turns the outcome into an exit code: 0 after a normal run
 * or a help request, 2 for bad options or an unknown scene, 1 when the window can't be opened.
 * Main parses the options, builds the platform and the runtime on it, registers the scenes, and
 * only then checks the scene name, opens the window and runs it. Teardown goes in reverse: window,
 * runtime, platform.
 */
using System.Diagnostics;
using Gleamworks.Engine;
using Gleamworks.Scenes;
using Gleamworks.Services;
using static SDL.SDL3;

namespace Gleamworks.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The platform's clock reads this stopwatch, so its time counts from here, option parsing
        // included.
        var started = Stopwatch.StartNew();
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Gleamworks: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        // In the window the services answer from their own threads, as the real ones do on a phone.
        var threading = LocalServices.DefaultThreading;
        // This setting is static and outlives the run, so the finally block puts the old value
        // back.
        LocalServices.DefaultThreading = ServiceThreading.Worker;
        var dataFolder = options.DataFolder ?? DefaultDataFolder();
        var platform = new DesktopPlatform(() => started.Elapsed.TotalSeconds);
        var runtime = new Runtime(new RuntimeOptions { DataFolder = dataFolder, Platform = platform, EchoLog = true });
        try
        {
            GameScenes.Register(runtime);
            // With no scene given the check is skipped, and Start receives null.
            if (options.Scene is { } scene && !runtime.Scenes.Exists(scene))
            {
                Console.Error.WriteLine($"Gleamworks: no scene named '{scene}'; there are: {string.Join(", ", SceneNames(runtime))}");
                Console.Error.WriteLine(DesktopOptions.Usage);
                return 2;
            }
            // Declared inside the try, so the window is disposed before the finally block disposes
            // the runtime.
            using var window = GameWindow.Open(runtime, platform, out var why);
            if (window is null)
            {
                Console.Error.WriteLine($"Gleamworks: {why}");
                return 1;
            }
            runtime.Start(options.Scene);
            window.Run();
            return 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Console.Error.WriteLine($"Gleamworks: the window library could not be loaded: {ex.Message}");
            return 1;
        }
        finally
        {
            // Writes the preferences.
            runtime.Dispose();
            // The runtime holds the platform, so the platform goes after it.
            platform.Dispose();
            LocalServices.DefaultThreading = threading;
        }
    }

    private static IEnumerable<string> SceneNames(Runtime runtime) =>
        Enumerable.Range(0, runtime.Scenes.SceneCount).Select(runtime.Scenes.NameOf);

    /// <summary>The user's data folder as the system names it; the working folder if it names none.</summary>
    private static string DefaultDataFolder()
    {
        string? path = null;
        try
        {
            // Main calls this outside its try, so a missing library must be caught here; the path
            // then stays null and the working folder is used.
            path = SDL_GetPrefPath("Gleamworks", "Gleamworks");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return string.IsNullOrEmpty(path) ? Path.Combine(Environment.CurrentDirectory, "gleamworks-data") : path;
    }
}
