using Gleamworks.Engine;

namespace Gleamworks.Services;

/// <summary>
/// The outside services of one run of the game, each a small local stand-in: they start with the game,
/// need no network and no account, and do what services.json in the data folder says.
/// </summary>
public sealed class LocalServices : RuntimeSystem
{
    /// <summary>How the services of new runs deliver their callbacks; the desktop game uses real worker threads.</summary>
    public static ServiceThreading DefaultThreading { get; set; } = ServiceThreading.Stepped;

    private IServiceThread? _thread;
    private ServicesSettings? _settings;
    private EventJournal? _journal;
    private DateTime _settingsStamp = DateTime.MinValue;
    private double _nextSettingsCheck;

    /// <summary>Seconds of real time between two looks at services.json.</summary>
    public const double SettingsCheckSeconds = 1.0;

    public override int Order => -110;

    /// <summary>The services of the running game.</summary>
    public static LocalServices Current => Engine.Runtime.Current.System<LocalServices>();

    public ServiceThreading Threading { get; private set; } = DefaultThreading;

    /// <summary>The thread that callbacks of the services arrive on.</summary>
    public IServiceThread Thread => _thread ??= Threading == ServiceThreading.Worker
        ? new WorkerServiceThread(Runtime.Log)
        : Runtime.System<SteppedServiceThread>();

    /// <summary>
    /// The services' clock: the wall clock when they answer from their own threads; under the supplied
    /// clock, a fixed day plus the game's real seconds, so that a run repeats exactly.
    /// </summary>
    public DateTime UtcNow => Threading == ServiceThreading.Worker ? DateTime.UtcNow : SteppedEpoch.AddSeconds(Runtime.Clock.UnscaledElapsed);

    private static readonly DateTime SteppedEpoch = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Continuations that a service promises on the main thread.</summary>
    public ServiceMainThread MainThread => Runtime.System<ServiceMainThread>();

    public ServicesSettings Settings
    {
        get
        {
            if (_settings is null) ReloadSettings(force: true);
            return _settings!;
        }
    }

    private AppMetricaService? _appMetrica;

    public AppMetricaService AppMetrica => _appMetrica ??= new AppMetricaService(this);

    private FirebaseService? _firebase;

    public FirebaseService Firebase => _firebase ??= new FirebaseService(this);

    private AdjustService? _adjust;

    public AdjustService Adjust => _adjust ??= new AdjustService(this);

    private FacebookService? _facebook;

    public FacebookService Facebook => _facebook ??= new FacebookService(this);

    private ConsentPlatformService? _consent;

    public ConsentPlatformService Consent => _consent ??= new ConsentPlatformService(this);

    private ReviewService? _review;

    public ReviewService Review => _review ??= new ReviewService(this);

    private AdPrivacyFlags? _maxPrivacy;

    /// <summary>The second ad network's privacy flags.</summary>
    public AdPrivacyFlags MaxPrivacy => _maxPrivacy ??= new AdPrivacyFlags(this, "AppLovin");

    private ServiceScreen? _screen;

    /// <summary>Where the services draw their forms, sheets and toasts; main thread only.</summary>
    public ServiceScreen Screen => _screen.Alive() ? _screen : _screen = ServiceScreen.Create();

    private GameAnalyticsService? _gameAnalytics;

    public GameAnalyticsService GameAnalytics => _gameAnalytics ??= new GameAnalyticsService(this);

    public EventJournal Journal => _journal ??= new EventJournal(Runtime.Options.DataFolder, () => Runtime.Clock.UnscaledElapsed);

    /// <summary>Whether the machine is online now, as services.json says (online when it says nothing).</summary>
    public bool Online => Settings.Online;

    /// <summary>Tests and the developer panel choose the threading of a run before the first service call.</summary>
    public void UseThreading(ServiceThreading threading)
    {
        if (_thread is not null && threading != Threading) throw new InvalidOperationException("the services have started already");
        Threading = threading;
    }

    private string? SettingsPath => Runtime.Options.DataFolder is { } folder ? Path.Combine(folder, ServicesSettings.FileName) : null;

    /// <summary>Reads services.json again if it changed since the last look.</summary>
    public void ReloadSettings(bool force = false)
    {
        var path = SettingsPath;
        if (path is null || !File.Exists(path))
        {
            if (force || _settingsStamp != DateTime.MinValue) _settings = ServicesSettings.Defaults();
            _settingsStamp = DateTime.MinValue;
            return;
        }
        DateTime stamp;
        try
        {
            stamp = File.GetLastWriteTimeUtc(path);
            if (!force && stamp == _settingsStamp && _settings is not null) return;
            var text = File.ReadAllText(path);
            _settings = ServicesSettings.Parse(text, Runtime.Log);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning($"{ServicesSettings.FileName} could not be read ({ex.Message}); the local services use their defaults");
            _settings = ServicesSettings.Defaults();
            stamp = DateTime.MinValue;
        }
        _settingsStamp = stamp;
    }

    protected override void EarlyUpdate()
    {
        var now = Runtime.Clock.UnscaledElapsed;
        if (now < _nextSettingsCheck) return;
        _nextSettingsCheck = now + SettingsCheckSeconds;
        if (_settings is not null) ReloadSettings();
    }

    protected override void Shutdown()
    {
        _journal?.Dispose();
    }
}
