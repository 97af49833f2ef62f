/*
 * Keeps the defaults of remote values, fetches the remote ones and answers typed reads.
 * RemoteConfigManager is the static front of one FirebaseRemoteConfigService: defaults are added
 * first, then Initialize subscribes two handlers, hands the defaults to Firebase, fetches and
 * activates. Only a fetch reported as successful raises OnFetchComplete, which refreshes the ad
 * settings and then the game's keys. Reads work before that too, from whatever is available.
 * Dispose and the Statics reset replace the service, and with it the defaults, the subscribers and
 * the initialized flag.
 */
using System.Globalization;
using System.Text.Json;
using Gleamworks.Engine;
using Gleamworks.Services;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.RemoteConfig;

/// <summary>Where a remote value came from; numbered as the remote service numbers its sources.</summary>
public enum FetchSource
{
    /// <summary>
    /// GetRemoteValue casts the service's source number straight to this enum, so the numbers must
    /// not change.
    /// </summary>
    StaticValue = 0,
    RemoteValue = 1,
    DefaultValue = 2,
}

/// <summary>
/// With StaticValue as the source, Value can be null for a reference type such as string, even
/// though T is not marked nullable.
/// </summary>
public readonly record struct RemoteValue<T>(T Value, FetchSource Source);

/// <summary>The kit's remote ad settings, sent as the JSON text of the remote key "AdsSettings".</summary>
public sealed class RemoteConfiguration
{
    /// <summary>
    /// The JSON is not deserialized into this class. A new setting also needs a case in the switch
    /// of CreateAndUpdateConfig, its name in the check for members that are not boolean, and an arm
    /// in Field.
    /// </summary>
    public bool ShowInternetPopup = true;
    public bool UseAdmobCollapsible = true;
    public bool DisableMaxOn2GBDevices = true;

    public string ToJson() => JsonSerializer.Serialize(this, ConfigurationAsset.Json);
}

public abstract class BaseRemoteConfigService
{
    public event Action? OnFetchComplete;

    public abstract void Initialize();

    public abstract void AddOrUpdateValue(string key, object value);

    public abstract RemoteValue<T> GetRemoteValue<T>(string key);

    /// <summary>Runs the handlers in the order they subscribed; one that fails is logged and the rest still run.</summary>
    protected void InvokeOnFetchComplete()
    {
        if (OnFetchComplete is not { } handlers) return;
        // Invoking the event directly would stop at the first exception. The invocation list is
        // also a snapshot, so a handler that subscribes or unsubscribes during the loop does not
        // change this round.
        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Message.LogException(Tag.Firebase, e);
            }
        }
    }
}

/// <summary>The registry of defaults, handed to the remote service, and typed reads over both.</summary>
public sealed class FirebaseRemoteConfigService : BaseRemoteConfigService
{
    private readonly Dictionary<string, object> defaults = new(16);
    private bool initialized;

    private static FirebaseService Firebase => LocalServices.Current.Firebase;

    public int Count => defaults.Count;

    /// <summary>
    /// A repeated key replaces the old value instead of throwing. Once Initialize has copied the
    /// defaults, a change here affects only the fallback in GetRemoteValue.
    /// </summary>
    public override void AddOrUpdateValue(string key, object value)
    {
        if (defaults.ContainsKey(key))
        {
            Message.LogWarning(Tag.Firebase, "RemoteKey Updated : " + key);
            defaults[key] = value;
        }
        else
        {
            Message.Log(Tag.Firebase, "RemoteKey Added : " + key);
            defaults.Add(key, value);
        }
        Log.Info("defaults length " + defaults.Count);
    }

    /// <summary>Hands the defaults over and fetches once, with no cache.</summary>
    public override void Initialize()
    {
        // The flag is set before the asynchronous work and is not cleared on failure, so one
        // instance starts at most one fetch; another needs a new service.
        if (initialized) return;
        initialized = true;
        Log.Info("Enabling firebase RemoteConfig");
        // Firebase gets a copy, so later AddOrUpdateValue calls can't alter the dictionary while
        // the task uses it. The continuation ignores its task, so the fetch follows even if
        // setting the defaults failed.
        Firebase.SetDefaultsAsync(new Dictionary<string, object>(defaults)).ContinueWithOnMainThread(_ => Fetch());
    }

    private void Fetch()
    {
        Log.Info("RemoteConfig Fetching remote data...");
        Firebase.FetchAsync(TimeSpan.Zero).ContinueWithOnMainThread(task =>
        {
            if (!task.IsCompleted)
            {
                Log.Error("RemoteConfig Retrieval hasn't finished.");
                return;
            }
            // A task that failed is completed as well, so success is read from the service's
            // status. Returning here leaves OnFetchComplete unraised, and the handlers do not run.
            if (Firebase.LastFetchStatus != LastFetchStatus.Success)
            {
                Log.Error("RemoteConfig FetchComplete was unsuccessful info.LastFetchStatus : " + Firebase.LastFetchStatus);
                return;
            }
            // Fetched values become readable through GetValue only after activation, so the
            // handlers wait for this continuation.
            Firebase.ActivateAsync().ContinueWithOnMainThread(_ =>
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "RemoteConfig data loaded and ready for use. Last fetch time {0}.", Firebase.FetchTime));
                InvokeOnFetchComplete();
            });
        });
    }

    /// <summary>
    /// Tries Firebase, then the registered default, then default(T); the log lines number these
    /// steps 1st to 3rd. Once the analytics network is initialized, the first step returns unless
    /// it throws, and the registry is not asked. T should be bool, int, float or string, since the
    /// first step answers any other type with default(T) and StaticValue.
    /// </summary>
    public override RemoteValue<T> GetRemoteValue<T>(string key)
    {
        var result = new RemoteValue<T>(default!, FetchSource.StaticValue);
        if (AnalyticsManager.IsNetworkInitialized<FirebaseAnalyticsNetwork>())
        {
            try
            {
                var value = Firebase.GetValue(key);
                object? reading = Type.GetTypeCode(typeof(T)) switch
                {
                    TypeCode.Boolean => value.BooleanValue,
                    TypeCode.Int32 => value.LongValue,
                    TypeCode.Single => value.DoubleValue,
                    TypeCode.String => value.StringValue,
                    _ => null,
                };
                // Whole numbers arrive as long and fractions as double, so int and float need this
                // conversion. A reading of 40 becomes the int 40; one beyond the range of int
                // throws an OverflowException, is logged below and falls through to the registered
                // default.
                if (reading is not null)
                    result = new RemoteValue<T>((T)Convert.ChangeType(reading, typeof(T), CultureInfo.InvariantCulture), (FetchSource)(int)value.Source);
                Message.Log(Tag.Firebase, string.Format(CultureInfo.InvariantCulture, "1st RemoteValue of key '{0}' is '{1}' with source '{2}'", key, result.Value, result.Source));
                return result;
            }
            catch (Exception e)
            {
                Message.LogError(Tag.Firebase, "1st RemoteValue of key '" + key + "' failed!");
                Message.LogException(Tag.Firebase, e);
            }
        }
        if (defaults.TryGetValue(key, out var registered) && As<T>(registered, out var typed))
        {
            result = new RemoteValue<T>(typed, FetchSource.DefaultValue);
            Message.Log(Tag.Firebase, string.Format(CultureInfo.InvariantCulture, "2nd RemoteValue of key '{0}' is '{1}' with source '{2}'", key, result.Value, result.Source));
            return result;
        }
        result = new RemoteValue<T>(default!, FetchSource.StaticValue);
        Message.Log(Tag.Firebase, string.Format(CultureInfo.InvariantCulture, "3rd RemoteValue of key '{0}' is '{1}' with source '{2}'", key, result.Value, result.Source));
        return result;
    }

    // A default registered as another type than it is read as is converted where that is plain, else not used.
    private static bool As<T>(object value, out T typed)
    {
        // A default of 40 registered as int and read as int is returned here; read as float it is
        // converted to 40f. The text "abc" read as int throws a FormatException, so the result is
        // false and the caller ends at default(T).
        if (value is T t)
        {
            typed = t;
            return true;
        }
        try
        {
            typed = (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            typed = default!;
            return false;
        }
    }
}

/// <summary>The kit's remote configuration: defaults, one fetch a run, typed reads and the ad settings.</summary>
public static class RemoteConfigManager
{
    private static FirebaseRemoteConfigService remoteConfig = new();
    private static RemoteConfiguration? m_Configuration;

    static RemoteConfigManager() => Statics.OnReset(() =>
    {
        remoteConfig = new FirebaseRemoteConfigService();
        m_Configuration = null;
    });

    /// <summary>
    /// Subscriptions go to the service current at that moment, so they end with it and must be made
    /// again after Dispose or a reset.
    /// </summary>
    public static event Action? OnFetchComplete
    {
        add => remoteConfig.OnFetchComplete += value;
        remove => remoteConfig.OnFetchComplete -= value;
    }

    public static RemoteConfiguration Configuration
    {
        get
        {
            // The first read may come before any fetch. The record then holds its built-in values
            // plus whatever "AdsSettings" yields at that time, and the fetch handler updates it
            // later.
            if (m_Configuration is null) CreateAndUpdateConfig();
            return m_Configuration!;
        }
    }

    internal static int DefaultsCount => remoteConfig.Count;

    public static void AddOrUpdateValue(string key, object value) => remoteConfig.AddOrUpdateValue(key, value);

    public static RemoteValue<T> GetRemoteValue<T>(string key) => remoteConfig.GetRemoteValue<T>(key);

    /// <summary>Once Firebase is ready: subscribes the ad settings and the game's keys, then fetches.</summary>
    public static void Initialize()
    {
        // Subscription order is run order: the ad settings are refreshed before the game's keys.
        // Call this once for each service, because a second call would add both handlers again
        // while the service itself ignores it.
        remoteConfig.OnFetchComplete += CreateAndUpdateConfig;
        remoteConfig.OnFetchComplete += getFirebaseRemoteData;
        remoteConfig.Initialize();
    }

    private static void getFirebaseRemoteData() => FirebaseInitialize.GetRemoteData();

    /// <summary>
    /// Lays the "AdsSettings" JSON over the record; members it leaves out keep their values. A text that is no
    /// JSON object is logged and changes nothing.
    /// </summary>
    public static void CreateAndUpdateConfig()
    {
        // An existing record is changed in place, so code that holds a reference to it sees the
        // new values.
        m_Configuration ??= new RemoteConfiguration();
        var text = GetRemoteValue<string>("AdsSettings").Value;
        if (string.IsNullOrEmpty(text)) return;
        try
        {
            using var doc = JsonDocument.Parse(text);
            // Thrown to reach the catch below: the text [1] is valid JSON but an array, so it is
            // logged and no setting changes.
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                // Only a literal true or false is taken. A known member holding "false" in quotes
                // or 0 is logged and keeps its value, while an unknown name is passed over
                // silently. Names are compared with case, and of a repeated member the last valid
                // one wins.
                if (member.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                {
                    if (member.Name is nameof(RemoteConfiguration.ShowInternetPopup) or nameof(RemoteConfiguration.UseAdmobCollapsible) or nameof(RemoteConfiguration.DisableMaxOn2GBDevices))
                        Message.LogError(Tag.Firebase, $"AdsSettings member {member.Name} is not true or false; kept {Field(member.Name)}");
                    continue;
                }
                var on = member.Value.GetBoolean();
                switch (member.Name)
                {
                    case nameof(RemoteConfiguration.ShowInternetPopup): m_Configuration.ShowInternetPopup = on; break;
                    case nameof(RemoteConfiguration.UseAdmobCollapsible): m_Configuration.UseAdmobCollapsible = on; break;
                    case nameof(RemoteConfiguration.DisableMaxOn2GBDevices): m_Configuration.DisableMaxOn2GBDevices = on; break;
                }
            }
        }
        catch (JsonException e)
        {
            Message.LogError(Tag.Firebase, "AdsSettings is not valid JSON (" + e.Message + "); the ad settings are kept");
        }
    }

    /// <summary>
    /// Gives the kept value for the log line. The last arm stands for DisableMaxOn2GBDevices, which
    /// holds because the caller has already limited the names to three.
    /// </summary>
    private static bool Field(string name) => name switch
    {
        nameof(RemoteConfiguration.ShowInternetPopup) => m_Configuration!.ShowInternetPopup,
        nameof(RemoteConfiguration.UseAdmobCollapsible) => m_Configuration!.UseAdmobCollapsible,
        _ => m_Configuration!.DisableMaxOn2GBDevices,
    };

    /// <summary>When the kit's host goes: forgets the record and starts an empty registry.</summary>
    public static void Dispose()
    {
        // The next read of Configuration builds a new record. The new service fetches only after
        // Initialize is called again, with the defaults registered anew before it.
        m_Configuration = null;
        remoteConfig = new FirebaseRemoteConfigService();
    }
}
