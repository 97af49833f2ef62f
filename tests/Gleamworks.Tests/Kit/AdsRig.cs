using Gleamworks.Engine;
using Gleamworks.Services;
using Gleamworks.Services.Ads;
using Monetization.Runtime;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Utilities;
using Xunit;

namespace Gleamworks.Tests.Kit;

/// <summary>Ticks the kit's main-thread queue and delayed actions every frame, as the kit's host does.</summary>
internal sealed class KitTicker : Component
{
    protected internal override void Update()
    {
        ThreadDispatcher.GetTickable().Tick();
        DelayedActionManager.GetTickable().Tick();
    }
}

/// <summary>The game shell as the ads see it: what they report to it.</summary>
internal sealed class RecordingShell : IShellHooks
{
    public readonly List<(string platform, string format)> Impressions = [];
    public readonly List<bool> Backdrop = [];
    public int Interstitials;

    public void AdImpressionAppLovin(object impressionInfo, string format) => Impressions.Add(("AppLovin", format));
    public void AdImpressionAdomb(object paidValue, string format, string adUnitId) => Impressions.Add(("Admob", format));
    public void CountInterstitial() => Interstitials++;
    public void SetAbTest(string abTest, int abGroup) { }
    public void SetBannerBackdrop(bool on) => Backdrop.Add(on);
    public void GetRemoteConfig_RateUsPanelTest() { }
    public void GetRemoteConfig_lvl_2_lvl_3_TEST() { }
    public void GetRemoteConfig_after_lvl2_rew_TEST() { }
    public void GetRemoteConfig_WaterThrowTest() { }
    public void GetRemoteConfig_FixOrTimerAdTest() { }
    // Interstitials are due at once unless a test sets the timers.
    public int RemoteTimerValue { get; set; }
    public int FirstInterstitialDelay { get; set; }
    public bool IsInterstitialCalled { get; set; }
    public bool SetFacebookThresholds(double[] thresholds) => true;
}

/// <summary>A machine without a window whose memory size a test chooses.</summary>
internal sealed class SizedPlatform(int megabytes) : IPlatform
{
    public List<string> Toasts { get; } = [];
    public List<string> LongToasts { get; } = [];
    public int MemoryMegabytes => megabytes;
    public string Locale => "en-US";
    public void Quit() { }
    public void OpenUrl(string url) { }
    public void Toast(string text) => Toasts.Add(text);

    public void Toast(string text, bool isLong)
    {
        Toast(text);
        if (isLong) LongToasts.Add(text);
    }
}

/// <summary>
/// A run with the kit's ads started on the shipped unit settings: both local networks, the main-thread
/// queue ticked every frame, and the shell recorded.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    private readonly SizedPlatform _platform;

    public AdsRig(int sessionCount = 2, bool consented = true, Action<LocalAdSettings>? ads = null,
        string? dataFolder = null, bool start = true, ServiceThreading threading = ServiceThreading.Stepped,
        bool appOpenOnLoad = false, bool analytics = false, int memoryMegabytes = 8192)
    {
        _platform = new SizedPlatform(memoryMegabytes);
        Runtime = new Runtime(new RuntimeOptions { DataFolder = dataFolder, Seed = 1, ThrowExceptions = true, Platform = _platform });
        Runtime.Scenes.Register("Test", () => { });
        Runtime.Start();
        LocalServices.Current.UseThreading(threading);
        var host = new GameObject("MonetizationObject");
        host.AddComponent<KitTicker>();
        GameObject.DontDestroyOnLoad(host);
        KitHooks.Shell = Shell;
        // The game's remote-values holder, which the interstitial clock waits for.
        new GameObject("FirebaseInitialize").AddComponent<FirebaseInitialize>();
        MonetizationPreferences.SessionCount.Set(sessionCount);
        MonetizationPreferences.HasUserConsent.Set(consented);
        if (ads is not null)
        {
            var settings = new LocalAdSettings();
            ads(settings);
            Services.Settings = settings;
        }
        if (analytics)
        {
            LocalServices.Current.AppMetrica.Activate(new AppMetricaConfig("test"));
            AnalyticsManager.Initialize();
        }
        Frames(1);
        if (start) StartAds(appOpenOnLoad, threading);
    }

    /// <summary>Starts the ads on the shipped unit settings and waits until both networks are up.</summary>
    public void StartAds(bool appOpenOnLoad = false, ServiceThreading threading = ServiceThreading.Stepped)
    {
        // The load-time app-open ad would cover the screen at once; tests that want it ask for it.
        var configuration = ShippedConfiguration();
        configuration.ShowAppopenOnLoad = appOpenOnLoad;
        AdsManager.Initialize(configuration);
        if (threading == ServiceThreading.Stepped) Seconds(1);
        else WaitUntil(() => AdsManager.Networks.All(n => n.IsInitialized));
    }

    public Runtime Runtime { get; }

    public RecordingShell Shell { get; } = new();

    public LocalAdServices Services => LocalAdServices.Current;

    public FullScreenAd? Screen => Services.FullScreen;

    public List<string> Toasts => _platform.Toasts;

    /// <summary>The toasts that were asked to stay up longer.</summary>
    public List<string> LongToasts => _platform.LongToasts;

    public static AdUnitsConfiguration ShippedConfiguration() =>
        AdUnitsConfiguration.FromJson(Resources.LoadText("configurations/AdUnitsSettings") ?? throw new FileNotFoundException("the shipped ad unit settings"));

    public void Seconds(double seconds) => Runtime.RunSeconds((float)seconds);

    public void Frames(int frames) => Runtime.RunFrames(frames);

    /// <summary>Runs until the full-screen ad lets itself be closed, then closes it as the player would.</summary>
    public void WatchAndClose(double seconds)
    {
        var ad = Screen ?? throw new InvalidOperationException("no ad is on the screen");
        Runtime.RunUntil(() => ad.Elapsed >= seconds, 60 * 600);
        Assert.True(ad.Close(), "the ad could not be closed");
        Frames(2);
    }

    /// <summary>
    /// Runs frames, letting real time pass between them, until the condition holds: for callbacks that come on
    /// real worker threads whenever those get to them.
    /// </summary>
    public void WaitUntil(Func<bool> condition, double realSeconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "timed out waiting for the ad networks");
            Frames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>What the analytics recorder was given of paid impressions: platform, format and placement.</summary>
    public List<string> RevenueReports() =>
        [.. LocalServices.Current.Journal.Of("AppMetrica", "ReportAdRevenue").Select(e => $"{e.Args[2]} {e.Args[5]} {e.Args[4]}")];

    public void Dispose() => Runtime.Dispose();
}
