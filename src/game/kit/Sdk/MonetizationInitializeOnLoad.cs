using System.Text;
using System.Text.Json;
using Gleamworks.Engine;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Consent;
using Monetization.Runtime.Internet;
using Monetization.Runtime.Logger;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Sdk;

/// <summary>
/// How the kit starts with the game: before the first scene (launch count, event recorder) and after it
/// (host, remote defaults, privacy gate). Once the policy is accepted and the device is online, analytics
/// start at once, ads 1 s and consent 2 s later, on real time.
/// </summary>
public static class MonetizationInitializeOnLoad
{
    public const string Version = "5.0.0-beta5";

    private static bool initializing;
    private static bool accepted;

    static MonetizationInitializeOnLoad() => Statics.OnReset(() =>
    {
        initializing = false;
        accepted = false;
    });

    /// <summary>Hooks the kit into a run's start; the game's Main calls this before it starts the run.</summary>
    public static void Install(Gleamworks.Engine.Runtime runtime)
    {
        runtime.BeforeFirstSceneLoad += Activate;
        runtime.AfterFirstSceneLoad += OnGameInitialized;
    }

    public static void Activate()
    {
        MonetizationPreferences.SessionCount.Set(MonetizationPreferences.SessionCount.Get() + 1);
        Message.Log(Tag.SDK, "Session Count : " + MonetizationPreferences.SessionCount.Get());
        AppMetricaAnalyticsNetwork.Activate();
    }

    public static void OnGameInitialized()
    {
        var sdk = ConfigurationAsset.Load<SDKConfiguration>(MonetizationConfigurationsPath.SDK) ?? new SDKConfiguration();
        if (sdk.AutoInitialize) Initialize();
    }

    /// <summary>Starts the kit; the first call in a run does it, later calls change nothing.</summary>
    public static void Initialize()
    {
        if (initializing) return;
        initializing = true;
        try
        {
            Message.Log(Tag.SDK, "Initializing LSMonetization v" + Version);
            new GameObject("MonetizationObject").AddComponent<MonetizationMonoBehaviour>();
            Application.NeverSleep = true;
            SetDefaultRemoteValues();
            LoadPrivacyPolicyPanel();
        }
        catch (Exception e)
        {
            // Nothing waits on the start-up, so its failure goes to the game's log.
            Log.Error($"the monetization kit failed to start: {e}");
        }
    }

    public static void SetDefaultRemoteValues()
    {
        var remote = ConfigurationAsset.Load<RemoteConfiguration>(MonetizationConfigurationsPath.Remote) ?? new RemoteConfiguration();
        RemoteConfigManager.AddOrUpdateValue("AdsSettings", remote.ToJson());
        RemoteConfigManager.AddOrUpdateValue("Taichi_Enabled", false);
        RemoteConfigManager.AddOrUpdateValue("Taichi_MaxValue", 0.15f);
        FirebaseInitialize.SetDefaults();
        RemoteConfigManager.OnFetchComplete += SendRemoteSettings;
    }

    // The fetched ad settings go into the "Monetization" event as JSON; a text that is not JSON goes as a string.
    private static void SendRemoteSettings()
    {
        var text = RemoteConfigManager.GetRemoteValue<string>("AdsSettings").Value;
        if (string.IsNullOrEmpty(text)) return;
        AnalyticsManager.SendAppMetricaEvent("Monetization", "{\"RemoteSettings\":" + (IsJson(text) ? text : JsonString(text)) + "}");
    }

    private static bool IsJson(string text)
    {
        try
        {
            using var _ = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string JsonString(string text) => JsonSerializer.Serialize(text, new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    public static void LoadPrivacyPolicyPanel()
    {
        if (!MonetizationPreferences.HasUserConsent.Get()) MonetizationPreferences.PersonalizedAds.Set(true);
        if (MonetizationPreferences.PrivacyPolicy.Get())
        {
            OnAccepted();
            return;
        }
        var privacy = ConfigurationAsset.Load<PrivacyConfiguration>(MonetizationConfigurationsPath.Privacy) ?? new PrivacyConfiguration();
        if (Templates.Create(privacy.PanelPath) is null)
        {
            Log.Error($"the privacy panel template '{privacy.PanelPath}' is missing; the kit waits for an acceptance");
            return;
        }
        PrivacyPolicyPanel.OnPolicyAcceptedEvent += OnAccepted;
    }

    /// <summary>Waits for a connection, then starts analytics, and ads and consent a moment later.</summary>
    public static void OnAccepted()
    {
        if (accepted) return;
        accepted = true;
        WhenOnline(() =>
        {
            try
            {
                AnalyticsManager.Initialize();
                DelayedActionManager.Add(InitAds, 1f, true);
                DelayedActionManager.Add(GatherConsent, 2f, true);
            }
            catch (Exception e)
            {
                Log.Error($"the monetization kit failed after the policy was accepted: {e}");
            }
        });
    }

    // Tests the connection once a second of real time, for as long as it takes.
    private static void WhenOnline(Action then)
    {
        if (InternetPanelManager.InternetAvailable)
        {
            then();
            return;
        }
        DelayedActionManager.Add(() => WhenOnline(then), 1f, true);
    }

    public static void InitAds()
    {
        var units = ConfigurationAsset.Load<AdUnitsConfiguration>(MonetizationConfigurationsPath.AdUnits);
        if (units is null)
        {
            Log.Error($"the ad units asset '{MonetizationConfigurationsPath.AdUnits}' is missing; no ads this run");
            return;
        }
        AdsManager.Initialize(units);
    }

    public static void GatherConsent()
    {
        Message.Log(Tag.Consent, "GatherConsent");
        var settings = ConfigurationAsset.Load<ConsentConfiguration>(MonetizationConfigurationsPath.Consent) ?? new ConsentConfiguration();
        ConsentManager.UMP.Initialize(settings, response =>
        {
            Message.Log(Tag.Consent, "Response : " + response);
            ConsentManager.UpdateConsentOnMainThread();
        });
    }

    public static void VisitPrivacyPolicy()
    {
        AdsManager.ExtendAppOpenTime();
        var privacy = ConfigurationAsset.Load<PrivacyConfiguration>(MonetizationConfigurationsPath.Privacy) ?? new PrivacyConfiguration();
        Application.OpenUrl(privacy.PrivacyPolicyLink);
    }
}
