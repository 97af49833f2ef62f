using System.Text;
using System.Text.Json;
using Gleamworks.Engine;

namespace Gleamworks.Services;

/// <summary>One call that an analytics service was given.</summary>
public sealed record JournalEntry(double Time, string Service, string Call, IReadOnlyList<object?> Args);

/// <summary>
/// events.jsonl: what the analytics services were given, a line a call, with the service, the call and its
/// arguments. Bounded like the log: past its size the file is moved to events.jsonl.1 and begun anew.
/// Nothing is sent anywhere.
/// </summary>
public sealed class EventJournal : IDisposable
{
    public const string FileName = "events.jsonl";
    public const long MaxFileBytes = 1 << 20;

    private readonly object _lock = new();
    private readonly List<JournalEntry> _entries = [];
    private readonly BoundedFile? _file;
    private readonly Func<double> _clock;
    private long _dropped;

    public EventJournal(string? dataFolder, Func<double> clock)
    {
        _clock = clock;
        if (dataFolder is not null) _file = new BoundedFile(Path.Combine(dataFolder, FileName), MaxFileBytes);
    }

    /// <summary>The calls of this run, for tests and the developer panel.</summary>
    public IReadOnlyList<JournalEntry> Entries
    {
        get { lock (_lock) return _entries.ToArray(); }
    }

    /// <summary>How many calls were written in this run, the oldest of them perhaps no longer held.</summary>
    public long Written
    {
        get { lock (_lock) return _dropped + _entries.Count; }
    }

    /// <summary>
    /// The calls written after the first <paramref name="seen"/> of this run (those still held), for a reader that
    /// follows the journal as it grows without copying what it has read. <paramref name="written"/> is how many
    /// calls it has then seen.
    /// </summary>
    public IReadOnlyList<JournalEntry> Since(long seen, out long written)
    {
        lock (_lock)
        {
            written = _dropped + _entries.Count;
            var start = (int)Math.Clamp(seen - _dropped, 0, _entries.Count);
            return start == _entries.Count ? [] : _entries.GetRange(start, _entries.Count - start);
        }
    }

    public IEnumerable<JournalEntry> Of(string service, string call) =>
        Entries.Where(e => e.Service == service && e.Call == call);

    public void Write(string service, string call, params object?[] args)
    {
        var entry = new JournalEntry(_clock(), service, call, args);
        lock (_lock)
        {
            if (_entries.Count > 20000)
            {
                _entries.RemoveRange(0, 10000);
                _dropped += 10000;
            }
            _entries.Add(entry);
            WriteLine(Line(entry));
        }
    }

    public static string Line(JournalEntry e)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteNumber("time", Math.Round(e.Time, 3));
            w.WriteString("service", e.Service);
            w.WriteString("call", e.Call);
            w.WritePropertyName("args");
            w.WriteStartArray();
            foreach (var a in e.Args) WriteValue(w, a);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter w, object? v)
    {
        switch (v)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case float f: w.WriteNumberValue(f); break;
            case double d: w.WriteNumberValue(d); break;
            case Enum en: w.WriteStringValue(en.ToString()); break;
            case System.Collections.IDictionary dict:
                w.WriteStartObject();
                foreach (System.Collections.DictionaryEntry de in dict)
                {
                    w.WritePropertyName(de.Key.ToString() ?? "");
                    WriteValue(w, de.Value);
                }
                w.WriteEndObject();
                break;
            case System.Collections.IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) WriteValue(w, item);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(v.ToString()); break;
        }
    }

    // Analytics never stop the game: a journal that cannot be written keeps its calls in memory.
    private void WriteLine(string line) => _file?.WriteLine(line);

    public void Dispose()
    {
        lock (_lock) _file?.Dispose();
    }
}
