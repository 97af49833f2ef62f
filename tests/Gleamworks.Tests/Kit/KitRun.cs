using Gleamworks.Engine;
using Gleamworks.Scenes.Kit;
using Gleamworks.Services;
using Monetization.Runtime;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Sdk;

namespace Gleamworks.Tests.Kit;

/// <summary>
/// One run of the game from its real start-up, in a data folder that outlives the run so that a later run
/// can start from it. The shell's scene is a stand-in that only the tests register.
/// </summary>
public sealed class KitRun : IDisposable
{
    public string Data { get; }
    public Runtime Runtime { get; }
    public DummySplashLoading? Splash => GameObject.Find("Splash")?.GetComponent<DummySplashLoading>();
    public ShellStandIn Shell { get; } = new();
    private bool _ownsData;

    public KitRun(string? servicesJson = null, string? data = null, Action<Runtime>? beforeStart = null, IPlatform? platform = null)
    {
        _ownsData = data is null;
        Data = data ?? Directory.CreateTempSubdirectory("gleamworks-kit-").FullName;
        if (servicesJson is not null) WriteServices(servicesJson);
        Runtime = new Runtime(new RuntimeOptions { DataFolder = Data, Seed = 1, ThrowExceptions = true, Platform = platform });
        KitScenes.Install(Runtime);
        Runtime.Scenes.Register("Between", () => { });
        Runtime.Scenes.Register("Shell", () => new GameObject("ShellStandIn"));
        // The shell's statics exist from the start of a run, before its scene does.
        KitHooks.Shell = Shell;
        beforeStart?.Invoke(Runtime);
        Runtime.FrameEnded += _ =>
        {
            if (AdsStartedAt is null && Monetization.Runtime.Ads.AdsManager.Networks.Count > 0) AdsStartedAt = Now;
        };
        Runtime.Start();
    }

    public void WriteServices(string json)
    {
        var path = Path.Combine(Data, ServicesSettings.FileName);
        File.WriteAllText(path, json);
        // A new stamp each time, so the running game notices a rewrite within the same second.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(_stamp++));
    }

    private static int _stamp;

    /// <summary>When the ad manager started, in real seconds of the run.</summary>
    public double? AdsStartedAt { get; private set; }

    public EventJournal Journal => LocalServices.Current.Journal;

    public IEnumerable<JournalEntry> Calls(string service, string call) => Journal.Of(service, call);

    public void Seconds(float seconds) => Runtime.RunSeconds(seconds);

    public bool Until(Func<bool> condition, float seconds = 10f) => Runtime.RunUntil(condition, (int)(seconds * 60));

    public double Now => Runtime.Clock.UnscaledElapsed;

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    public PrivacyPolicyPanel? PrivacyPanel => GameObject.Find("PrivacyPolicyPanel")?.GetComponent<PrivacyPolicyPanel>();

    /// <summary>Presses what a player would press: the press target whose name is <paramref name="name"/>.</summary>
    public void Tap(string name)
    {
        var target = PressTargetQuery.All(Runtime).Last(t => t.Name == name);
        Runtime.Pointer.Press(target.Point.X, target.Point.Y);
        Runtime.Pointer.Release(target.Point.X, target.Point.Y);
        Runtime.RunFrames(2);
    }

    public IEnumerable<string> Buttons => PressTargetQuery.All(Runtime).Select(t => t.Name);

    /// <summary>Saves a picture of the screen when GLEAMWORKS_SHOTS names a folder.</summary>
    public void Shot(string name)
    {
        if (Environment.GetEnvironmentVariable("GLEAMWORKS_SHOTS") is { Length: > 0 } folder)
            Gleamworks.Engine.Drawing.FrameCapture.SavePng(Runtime, Path.Combine(folder, name + ".png"));
    }

    public IEnumerable<string> LogLines(LogLevel level) => Runtime.Log.Lines.Where(l => l.level == level).Select(l => l.text);

    /// <summary>Ends this run and starts the next from the same data folder, which the next run then owns.</summary>
    public KitRun Restart(string? servicesJson = null, Action<Runtime>? beforeStart = null)
    {
        Runtime.Dispose();
        var next = new KitRun(servicesJson, Data, beforeStart) { _ownsData = _ownsData };
        _ownsData = false;
        return next;
    }

    /// <summary>A player's second run: the first accepted the policy and played through the splash.</summary>
    public static KitRun Returning(string? servicesJson = null)
    {
        var first = new KitRun();
        first.Seconds(0.3f);
        first.Tap("Accept");
        first.Seconds(6);
        return first.Restart(servicesJson);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (_ownsData) TryDelete();
    }

    private void TryDelete()
    {
        try
        {
            Directory.Delete(Data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>What the kit hands the shell, recorded.</summary>
public sealed class ShellStandIn : IShellHooks
{
    public List<string> Calls { get; } = [];
    public double[]? Thresholds { get; private set; }
    public bool HasThresholdComponent { get; set; } = true;

    public void AdImpressionAppLovin(object impressionInfo, string format) => Calls.Add("AdImpressionAppLovin " + format);
    public void AdImpressionAdomb(object paidValue, string format, string adUnitId) => Calls.Add("AdImpressionAdomb " + format);
    public void CountInterstitial() => Calls.Add("CountInterstitial");
    public void SetAbTest(string abTest, int abGroup) => Calls.Add($"SetAbTest {abTest} {abGroup}");
    public void SetBannerBackdrop(bool on) => Calls.Add("SetBannerBackdrop " + on);
    public void GetRemoteConfig_RateUsPanelTest() => Calls.Add(nameof(GetRemoteConfig_RateUsPanelTest));
    public void GetRemoteConfig_lvl_2_lvl_3_TEST() => Calls.Add(nameof(GetRemoteConfig_lvl_2_lvl_3_TEST));
    public void GetRemoteConfig_after_lvl2_rew_TEST() => Calls.Add(nameof(GetRemoteConfig_after_lvl2_rew_TEST));
    public void GetRemoteConfig_WaterThrowTest() => Calls.Add(nameof(GetRemoteConfig_WaterThrowTest));
    public void GetRemoteConfig_FixOrTimerAdTest() => Calls.Add(nameof(GetRemoteConfig_FixOrTimerAdTest));
    public int RemoteTimerValue { get; set; } = 30;
    public int FirstInterstitialDelay { get; set; } = 30;
    public bool IsInterstitialCalled => false;

    public bool SetFacebookThresholds(double[] thresholds)
    {
        if (!HasThresholdComponent) return false;
        Thresholds = thresholds;
        return true;
    }
}
