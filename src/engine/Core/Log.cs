using System.Globalization;

namespace Gleamworks.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's log: kept in memory for tests, appended to game.log in the data folder (bounded: the file
/// is rotated once it passes its size), and echoed to standard error when asked.
/// </summary>
public sealed class Logger : IDisposable
{
    public const long MaxFileBytes = 1 << 20;

    private readonly object _lock = new();
    private readonly List<(LogLevel level, string text)> _lines = [];
    private readonly BoundedFile? _file;
    private readonly bool _echo;

    public Logger(string? dataFolder, bool echo)
    {
        _echo = echo;
        if (dataFolder is not null) _file = new BoundedFile(Path.Combine(dataFolder, "game.log"), MaxFileBytes);
    }

    /// <summary>Called with each line as it is written; tests use it to fail on errors.</summary>
    public event Action<LogLevel, string>? Written;

    public IReadOnlyList<(LogLevel level, string text)> Lines
    {
        get { lock (_lock) return _lines.ToArray(); }
    }

    public int ErrorCount
    {
        get { lock (_lock) return _lines.Count(l => l.level == LogLevel.Error); }
    }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        lock (_lock)
        {
            if (_lines.Count > 20000) _lines.RemoveRange(0, 10000);
            _lines.Add((level, text));
            if (_echo) Console.Error.WriteLine($"[{level}] {text}");
            WriteFile(level, text);
        }
        Written?.Invoke(level, text);
    }

    private void WriteFile(LogLevel level, string text)
    {
        if (_file is null || _file.Failed) return;
        var line = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level.ToString().ToUpperInvariant()} {text}";
        if (!_file.WriteLine(line)) _lines.Add((LogLevel.Warning, $"the log file {_file.Path} cannot be written; the log goes on in memory"));
    }

    public void Dispose()
    {
        lock (_lock) _file?.Dispose();
    }
}

/// <summary>The running game's log, for game code.</summary>
public static class Log
{
    public static void Info(string text) => Runtime.Current.Log.Info(text);

    public static void Warning(string text) => Runtime.Current.Log.Warning(text);

    public static void Error(string text) => Runtime.Current.Log.Error(text);
}
