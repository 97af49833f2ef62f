using System.Runtime.ExceptionServices;
using Gleamworks.Engine;

namespace Gleamworks.Services.Ads;

/// <summary>
/// One local ad network. Its answers arrive on its own thread, as a phone's would: a callback raised during a
/// frame is handed to the thread at the start of the next one, in the order raised.
/// </summary>
public sealed class LocalAdNetwork
{
    private readonly LocalAdServices _host;
    private readonly List<Action> _outbox = [];
    private readonly Queue<Action[]> _serial = new();
    private bool _draining;
    private int _nextAd;

    internal LocalAdNetwork(LocalAdServices host, string name)
    {
        _host = host;
        Name = name;
    }

    public string Name { get; }

    public LocalNetworkSettings Settings => Name == LocalAdServices.AdmobName ? _host.Settings.Admob : _host.Settings.Applovin;

    public double LoadSeconds => _host.Settings.LoadSeconds;

    /// <summary>
    /// Whether callbacks run on the main thread instead, at the same point of the frame. Off by default, as
    /// the kit asks.
    /// </summary>
    public bool RaiseOnMainThread { get; set; }

    /// <summary>Whether the network's start-up has completed.</summary>
    public bool Started { get; internal set; }

    /// <summary>Runs <paramref name="callback"/> on the network's thread.</summary>
    public void Raise(Action callback)
    {
        lock (_outbox) _outbox.Add(callback);
    }

    /// <summary>Completes the network's start-up after a moment, unless the settings keep it down.</summary>
    public void Start(Action onSdkThread)
    {
        if (!Settings.Starts) return;
        After(0.25, () =>
        {
            Started = true;
            Raise(onSdkThread);
        });
    }

    /// <summary>Runs <paramref name="onMain"/> on the main thread after <paramref name="seconds"/> of real time.</summary>
    public void After(double seconds, Action onMain) => _host.Schedule(seconds, onMain);

    private readonly List<(double time, AdKind kind, string unitId)> _requests = [];

    /// <summary>The loads asked of the network, with the real time each was asked at; the latest thousand.</summary>
    public IReadOnlyList<(double time, AdKind kind, string unitId)> Requests => _requests;

    internal void Record(AdKind kind, string unitId)
    {
        if (_requests.Count >= 1000) _requests.RemoveRange(0, 100);
        _requests.Add((_host.Runtime.Clock.UnscaledElapsed, kind, unitId));
    }

    /// <summary>The next house ad from the stock.</summary>
    public HouseAd NextCreative() => HouseAds.All[_nextAd++ % HouseAds.All.Count];

    public FullScreenAd? Open(AdKind kind, string placement) => _host.Open(Name, kind, NextCreative(), placement);

    public BannerAdView CreateView(AdKind kind, string unitId, AdSlot slot) => _host.AddView(new BannerAdView(Name, kind, unitId, slot));

    internal void Flush()
    {
        Action[] batch;
        lock (_outbox)
        {
            if (_outbox.Count == 0) return;
            batch = [.. _outbox];
            _outbox.Clear();
        }
        if (RaiseOnMainThread)
        {
            foreach (var c in batch) _host.RunGuarded(c);
            return;
        }
        // Batches go to the services' thread one at a time, so callbacks keep the order they were raised in
        // even where each hand-over could land on a different worker.
        lock (_serial)
        {
            _serial.Enqueue(batch);
            if (_draining) return;
            _draining = true;
        }
        LocalServices.Current.Thread.Post(Drain);
    }

    // A failing callback leaves the rest running; the first failure is passed on to the services' thread at
    // the end, which reports it.
    private void Drain()
    {
        ExceptionDispatchInfo? failure = null;
        while (true)
        {
            Action[] batch;
            lock (_serial)
            {
                if (_serial.Count == 0)
                {
                    _draining = false;
                    break;
                }
                batch = _serial.Dequeue();
            }
            foreach (var c in batch)
            {
                try
                {
                    c();
                }
                catch (Exception ex)
                {
                    failure ??= ExceptionDispatchInfo.Capture(ex);
                }
            }
        }
        failure?.Throw();
    }
}

/// <summary>
/// The ad networks of this machine: they need no account and no connection, serve house ads, and are set by
/// the "ads" part of services.json. Timings count real time; callbacks arrive on the local services' thread.
/// Per runtime; reach it with <see cref="Current"/>.
/// </summary>
public sealed class LocalAdServices : RuntimeSystem
{
    public const string AdmobName = "Admob";
    public const string ApplovinName = "AppLovin";

    private readonly List<(double due, long seq, Action action)> _timers = [];
    private readonly List<BannerAdView> _views = [];
    private long _seq;

    public LocalAdServices()
    {
        Admob = new LocalAdNetwork(this, AdmobName);
        Applovin = new LocalAdNetwork(this, ApplovinName);
    }

    public static LocalAdServices Current => Runtime.Current.System<LocalAdServices>();

    private LocalAdSettings? _pinned;
    private LocalAdSettings _settings = new();
    private ServicesSettings? _settingsSource;

    /// <summary>
    /// The "ads" part of services.json, read again whenever the file changes. Setting it pins it for the run
    /// (tests do), whatever the file says.
    /// </summary>
    public LocalAdSettings Settings
    {
        get
        {
            if (_pinned is not null) return _pinned;
            var source = LocalServices.Current.Settings;
            if (!ReferenceEquals(source, _settingsSource))
            {
                _settingsSource = source;
                _settings = Read(source);
            }
            return _settings;
        }
        set => _pinned = value;
    }

    private LocalAdSettings Read(ServicesSettings source)
    {
        if (source.Ads is not { } ads) return new LocalAdSettings();
        var problems = new List<string>();
        var settings = LocalAdSettings.FromJson(ads, problems);
        foreach (var p in problems) Runtime.Log.Warning($"{ServicesSettings.FileName}: {p}; its default stands");
        return settings;
    }

    public LocalAdNetwork Admob { get; }

    public LocalAdNetwork Applovin { get; }

    /// <summary>The full-screen ad on the screen, if any.</summary>
    public FullScreenAd? FullScreen { get; private set; }

    /// <summary>Banners and rectangles that exist now, drawn where <see cref="BannerAdView.Showing"/>.</summary>
    public IReadOnlyList<BannerAdView> Views => _views;

    private double Now => Runtime.Clock.UnscaledElapsed;

    // After the settings are looked at, before the services' thread delivers, so that a callback raised in a
    // frame reaches the kit in that same frame.
    public override int Order => -105;

    internal void Schedule(double seconds, Action onMain)
    {
        _timers.Add((Now + Math.Max(0, seconds), _seq++, onMain));
    }

    private AdScreen? _screen;

    /// <summary>Opens a full-screen ad, unless one is up already. It takes the focus from the game until closed.</summary>
    internal FullScreenAd? Open(string network, AdKind kind, HouseAd creative, string placement)
    {
        if (FullScreen is { IsClosed: false }) return null;
        var ad = new FullScreenAd(network, kind, creative, placement);
        FullScreen = ad;
        EnsureScreen();
        Runtime.SetFocus(false);
        ad.Closed += () => Runtime.SetFocus(true);
        return ad;
    }

    internal BannerAdView AddView(BannerAdView view)
    {
        _views.Add(view);
        EnsureScreen();
        return view;
    }

    private void EnsureScreen()
    {
        if (!_screen.Alive()) _screen = AdScreen.Create();
    }

    protected override void EarlyUpdate()
    {
        FullScreen?.Advance(Runtime.Clock.UnscaledDeltaTime);
        if (FullScreen is { IsClosed: true }) FullScreen = null;
        _views.RemoveAll(v => v.Destroyed);

        // Timers fall due in time order; one added by a due timer waits for its own time.
        while (true)
        {
            var next = -1;
            for (var i = 0; i < _timers.Count; i++)
                if (_timers[i].due <= Now + 1e-9 && (next < 0 || _timers[i].due < _timers[next].due || (_timers[i].due == _timers[next].due && _timers[i].seq < _timers[next].seq)))
                    next = i;
            if (next < 0) break;
            var action = _timers[next].action;
            _timers.RemoveAt(next);
            RunGuarded(action);
        }

        Admob.Flush();
        Applovin.Flush();
    }

    internal void RunGuarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Runtime.Report(ex, null);
        }
    }
}
