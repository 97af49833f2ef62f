using System.Globalization;
using System.Text;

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
    private readonly string? _path;
    private StreamWriter? _writer;
    private bool _fileFailed;
    private readonly bool _echo;

    public Logger(string? dataFolder, bool echo)
    {
        _echo = echo;
        if (dataFolder is not null) _path = Path.Combine(dataFolder, "game.log");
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
        if (_path is null || _fileFailed) return;
        try
        {
            if (_writer is null)
            {
                if (File.Exists(_path) && new FileInfo(_path).Length > MaxFileBytes) Rotate();
                _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
            }
            _writer.Write(DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
            _writer.Write(' ');
            _writer.Write(level.ToString().ToUpperInvariant());
            _writer.Write(' ');
            _writer.WriteLine(text);
            _writer.Flush();
            if (_writer.BaseStream.Length > MaxFileBytes)
            {
                _writer.Dispose();
                _writer = null;
                Rotate();
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _fileFailed = true;
            _writer = null;
            _lines.Add((LogLevel.Warning, $"the log file {_path} cannot be written: {ex.Message}"));
        }
    }

    private void Rotate()
    {
        var old = _path + ".1";
        File.Move(_path!, old, overwrite: true);
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}

/// <summary>The running game's log, for game code.</summary>
public static class Log
{
    public static void Info(string text) => Runtime.Current.Log.Info(text);

    public static void Warning(string text) => Runtime.Current.Log.Warning(text);

    public static void Error(string text) => Runtime.Current.Log.Error(text);
}
