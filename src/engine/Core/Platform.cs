namespace Gleamworks.Engine;

/// <summary>What the game asks of the machine it runs on. The desktop window gives its own; tests use the default.</summary>
public interface IPlatform
{
    void Quit();

    /// <summary>Opens a web address in the system browser.</summary>
    void OpenUrl(string url);

    int MemoryMegabytes { get; }

    string Locale { get; }

    /// <summary>Shows a short notice over the game.</summary>
    void Toast(string text);

    /// <summary>Shows a notice over the game, for longer when <paramref name="isLong"/>; a machine with one length shows it for that.</summary>
    void Toast(string text, bool isLong) => Toast(text);
}

/// <summary>A machine with no window: it records what was asked of it.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public bool QuitRequested { get; private set; }
    public List<string> OpenedUrls { get; } = [];
    public List<string> Toasts { get; } = [];
    public int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public string Locale => "en-US";
    public void Quit() => QuitRequested = true;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Toast(string text) => Toasts.Add(text);
}

/// <summary>Application services for game code.</summary>
public static class Application
{
    private static Runtime R => Runtime.Current;

    public static void Quit() => R.Platform.Quit();

    /// <summary>Opens only http and https addresses; anything else is logged and ignored.</summary>
    public static void OpenUrl(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            R.Platform.OpenUrl(uri.AbsoluteUri);
        else
            R.Log.Warning($"refused to open '{url}': only http and https addresses are opened");
    }

    public static int SystemMemoryMegabytes => R.Platform.MemoryMegabytes;

    public static string Locale => R.Platform.Locale;

    public static bool IsPaused => R.IsPaused;

    public static bool HasFocus => R.HasFocus;

    /// <summary>Whether the display may dim; the window keeps it awake while set.</summary>
    public static bool NeverSleep
    {
        get => R.NeverSleep;
        set => R.NeverSleep = value;
    }

    public static bool MultiTouch
    {
        get => R.MultiTouch;
        set => R.MultiTouch = value;
    }

    public static string DataFolder => R.Options.DataFolder ?? "";
}

/// <summary>The vibration motor. A desktop has none: calls are counted so that tests can see them.</summary>
public static class Vibration
{
    public static void Vibrate(int milliseconds = 50) => Runtime.Current.VibrationCalls.Add(milliseconds);
}
