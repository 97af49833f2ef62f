using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Gleamworks.Engine;

/// <summary>
/// The player's key-value store: integers, floats and texts in one flat JSON object. A change is written
/// whole, to a temporary file that then replaces the old one, within a second, at a pause and at exit, so a
/// killed process leaves either the old file or the new one. A damaged file is set aside, not overwritten.
/// The writes a second after a change go on off the game's thread, since a disk that is slow to flush would
/// hold up a frame; a pause and the exit write at once and wait for any write under way.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Logger _log;
    private bool _dirty;
    private double _dirtySince;
    private bool _writeFailedLogged;
    private readonly object _lock = new();

    // Writes are numbered as their values are taken; a write never replaces the file with older values.
    private readonly object _writeLock = new();
    private long _taken, _written;
    private Task _writing = Task.CompletedTask;

    public PreferenceStore(string? dataFolder, Logger log)
    {
        _log = log;
        if (dataFolder is null) return;
        _path = Path.Combine(dataFolder, FileName);
        Load();
    }

    public bool IsDirty => _dirty;

    private void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        string text;
        try
        {
            text = File.ReadAllText(_path, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"preferences could not be read: {ex.Message}");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        _values[p.Name] = p.Value.GetString()!;
                        break;
                    case JsonValueKind.Number:
                        var raw = p.Value.GetRawText();
                        if (raw.IndexOfAny(['.', 'e', 'E']) < 0 && p.Value.TryGetInt32(out var i)) _values[p.Name] = i;
                        else if (p.Value.TryGetSingle(out var f) && float.IsFinite(f)) _values[p.Name] = f;
                        break;
                }
            }
        }
        catch (JsonException ex)
        {
            var aside = _path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Move(_path, aside, overwrite: true);
                _log.Warning($"preferences file was damaged ({ex.Message}); set aside as {Path.GetFileName(aside)}");
            }
            catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"preferences file was damaged ({ex.Message}) and could not be set aside: {moveEx.Message}");
            }
            _values.Clear();
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_lock) return _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_lock) return _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_lock) return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (_lock) return _values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        lock (_lock)
            if (_values.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            _values.Clear();
            MarkDirty();
        }
    }

    private void Set(string key, object value)
    {
        lock (_lock)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            _values[key] = value;
            MarkDirty();
        }
    }

    private void MarkDirty()
    {
        if (!_dirty) _dirtySince = _clock?.Invoke() ?? 0;
        _dirty = true;
    }

    private Func<double>? _clock;

    internal void UseClock(Func<double> realSeconds) => _clock = realSeconds;

    /// <summary>Writes the file, off the game's thread, when a change is a second old. Called every frame.</summary>
    internal void Tick(double realNow)
    {
        if (!_dirty || realNow - _dirtySince < 1.0 || !_writing.IsCompleted) return;
        if (Take() is not { } values) return;
        _writing = Task.Run(() => Write(values));
    }

    /// <summary>Writes every value now, if anything changed, after any write under way.</summary>
    public void Save()
    {
        _writing.Wait();
        if (Take() is { } values) Write(values);
    }

    /// <summary>
    /// Writes every value as it stands now, on a worker thread after any write under way, so that the game's
    /// own saves never hold a frame up on the disk. <see cref="Save"/> waits for it.
    /// </summary>
    public void SaveInBackground()
    {
        if (Take() is not { } values) return;
        _writing = _writing.ContinueWith(_ => Write(values), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private (long Number, string Json)? Take()
    {
        lock (_lock)
        {
            if (!_dirty) return null;
            _dirty = false;
            return (++_taken, Serialize());
        }
    }

    private void Write((long Number, string Json) values)
    {
        if (_path is null) return;
        lock (_writeLock)
        {
            if (values.Number <= _written) return;
            _written = values.Number;
            var temp = _path + ".tmp";
            try
            {
                using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    fs.Write(Encoding.UTF8.GetBytes(values.Json));
                    fs.Flush(flushToDisk: true);
                }
                File.Move(temp, _path, overwrite: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                if (!_writeFailedLogged)
                {
                    _writeFailedLogged = true;
                    _log.Warning($"preferences cannot be written to {_path}: {ex.Message}; the game goes on without saving");
                }
            }
        }
    }

    private string Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                switch (v)
                {
                    case int i: w.WriteNumber(k, i); break;
                    case float f:
                        // Always with a decimal point, so that it reads back as a float.
                        var s = f.ToString("R", CultureInfo.InvariantCulture);
                        if (s.IndexOfAny(['.', 'E', 'e']) < 0) s += ".0";
                        w.WritePropertyName(k);
                        w.WriteRawValue(s);
                        break;
                    case string str: w.WriteString(k, str); break;
                }
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}

/// <summary>The running game's preferences, for game code.</summary>
public static class Prefs
{
    private static PreferenceStore S => Runtime.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    /// <summary>Writes the preferences now, without waiting for the disk; a pause or the game's end waits for it.</summary>
    public static void Save() => S.SaveInBackground();
}
