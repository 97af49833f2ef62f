using System.Globalization;
using System.Text.Json;

namespace Gleamworks.Services;

public enum DependencyStatus { Available = 0, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailablePermission, UnavailableUpdating, UnavailableUpdaterequired, UnavailableOther }

public enum ConsentType { AdStorage = 0, AnalyticsStorage = 1, AdUserData = 2, AdPersonalization = 3 }

public enum ConsentStatus { Granted = 0, Denied = 1 }

public enum ValueSource { StaticValue = 0, RemoteValue = 1, DefaultValue = 2 }

public enum LastFetchStatus { Success = 0, Failure = 1, Pending = 2 }

/// <summary>One event parameter: a name with a text or a number.</summary>
public readonly record struct EventParameter(string Name, object Value)
{
    public EventParameter(string name, string value) : this(name, (object)value) { }

    public EventParameter(string name, double value) : this(name, (object)value) { }
}

/// <summary>A remote value as the remote service holds it, with the four readings callers use.</summary>
public sealed class ConfigValue(string text, ValueSource source)
{
    public ValueSource Source { get; } = source;

    public string StringValue { get; } = text;

    /// <summary>The text read as a flag (empty reads false); a text that is no flag word fails.</summary>
    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() switch
    {
        "true" or "1" or "yes" or "y" or "on" or "t" => true,
        "false" or "0" or "no" or "n" or "off" or "f" or "" => false,
        _ => throw new FormatException($"'{StringValue}' is not a flag"),
    };

    /// <summary>The text read as a whole number; empty text fails.</summary>
    public long LongValue => long.Parse(StringValue.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public double DoubleValue => double.Parse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);
}

/// <summary>
/// The local analytics, remote-values and app services. Answers come on a service thread and continuations
/// on the main thread. The remote server is the game's shipped set of remote values with services.json's
/// "remote" laid over it; a fetch while offline fails.
/// </summary>
public sealed class FirebaseService(LocalServices services)
{
    public const string Name = "Firebase";
    public const string ShippedRemoteValues = "configurations/RemoteValues";

    // How long the local calls take, in real seconds: enough to be seen, short enough not to matter.
    private const double AnswerSeconds = 0.1;

    private readonly object _lock = new();
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);

    /// <summary>What the dependency check answers; the developer panel and tests set it.</summary>
    public DependencyStatus Dependencies { get; set; } = DependencyStatus.Available;

    public bool CollectionEnabled { get; private set; }

    public LastFetchStatus LastFetchStatus { get; private set; } = LastFetchStatus.Pending;

    public DateTime FetchTime { get; private set; }

    private ServiceTask<T> NewTask<T>() => new(services.MainThread);

    public ServiceTask<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var task = NewTask<DependencyStatus>();
        var status = Dependencies;
        services.Thread.Post(() => task.Complete(status), AnswerSeconds);
        return task;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        CollectionEnabled = enabled;
        services.Journal.Write(Name, "SetAnalyticsCollectionEnabled", enabled);
    }

    public void LogEvent(string name, params EventParameter[] parameters) =>
        services.Journal.Write(Name, "LogEvent", name, parameters.ToDictionary(p => p.Name, p => p.Value));

    public void SetConsent(IReadOnlyDictionary<ConsentType, ConsentStatus> consent) =>
        services.Journal.Write(Name, "SetConsent", consent.ToDictionary(p => p.Key.ToString(), p => (object)p.Value.ToString()));

    public ServiceTask<bool> SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        var copy = defaults.ToDictionary(p => p.Key, p => Text(p.Value), StringComparer.Ordinal);
        var task = NewTask<bool>();
        services.Thread.Post(() =>
        {
            lock (_lock) _defaults = copy;
            task.Complete(true);
        }, AnswerSeconds);
        return task;
    }

    public ServiceTask<bool> FetchAsync(TimeSpan cacheExpiration)
    {
        var task = NewTask<bool>();
        var online = services.Online;
        var server = online ? ServerValues() : null;
        services.Thread.Post(() =>
        {
            lock (_lock)
            {
                if (server is null)
                {
                    LastFetchStatus = LastFetchStatus.Failure;
                }
                else
                {
                    _fetched = server;
                    LastFetchStatus = LastFetchStatus.Success;
                    FetchTime = services.UtcNow;
                }
            }
            if (server is null) task.Fail(new InvalidOperationException("the device is offline"));
            else task.Complete(true);
        }, AnswerSeconds * 3);
        return task;
    }

    public ServiceTask<bool> ActivateAsync()
    {
        var task = NewTask<bool>();
        services.Thread.Post(() =>
        {
            bool changed;
            lock (_lock)
            {
                changed = _fetched is not null;
                if (_fetched is not null) _active = _fetched;
                _fetched = null;
            }
            task.Complete(changed);
        }, AnswerSeconds / 2);
        return task;
    }

    /// <summary>The active value: the server's, else the registered default, else empty.</summary>
    public ConfigValue GetValue(string key)
    {
        lock (_lock)
        {
            if (_active.TryGetValue(key, out var remote)) return new ConfigValue(remote, ValueSource.RemoteValue);
            if (_defaults.TryGetValue(key, out var fallback)) return new ConfigValue(fallback, ValueSource.DefaultValue);
            return new ConfigValue("", ValueSource.StaticValue);
        }
    }

    private Dictionary<string, string> ServerValues()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var shipped = services.Runtime.Resources.LoadText(ShippedRemoteValues);
        if (shipped is not null)
        {
            try
            {
                using var doc = JsonDocument.Parse(shipped);
                foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = ServicesSettings.RemoteText(p.Value);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                services.Runtime.Log.Error($"the shipped remote values cannot be read: {e.Message}");
            }
        }
        foreach (var (k, v) in services.Settings.Remote) values[k] = v;
        return values;
    }

    private static string Text(object value) => value switch
    {
        bool b => b ? "true" : "false",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable n => n.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
