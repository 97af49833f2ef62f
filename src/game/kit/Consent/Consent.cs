using Gleamworks.Engine;
using Gleamworks.Services;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Sdk;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Consent;

public sealed class ConsentConfiguration
{
    public enum DebugGeography
    {
        Disabled = 0,
        GDPR = 1,
        Other = 2,
    }

    public bool PauseTimeScale = true;
    public bool MuteAudioListener = true;
    public DebugGeography Geography = DebugGeography.Disabled;
    /// <summary>The test devices of a debug request: the simulator and the two test phones, by hashed id.</summary>
    public List<string> DeviceIds = ["SIMULATOR", "6a1f0c9e2b7d4e3f8a5c1b0d9e7f2a4c", "d3b8e1f47a2c9065b1e4d7c3a8f0e2b6"];
}

public readonly struct ConsentInfo(bool isEuropeArea, bool isPersonalized)
{
    public readonly bool IsEuropeArea = isEuropeArea;
    public readonly bool IsPersonalized = isPersonalized;
}

public interface IUserMessagingPlatformService
{
    void Initialize(ConsentConfiguration settings, Action<string?> onComplete);
    void ShowPrivacyOptionsForm(Action<string?> onComplete);
    bool PrivacyOptionsRequired { get; }
}

public interface IConsentSettingsService
{
    void ApplySettings(ConsentInfo consentInfo);
}

/// <summary>
/// Gathers consent through the consent platform, reads the TCF answers it stores, and freezes and mutes the
/// game while its form is up. Every answer of the platform comes on its own thread and is handed to the
/// main-thread queue before it touches anything.
/// </summary>
public sealed class AdmobConsentManagement : IUserMessagingPlatformService
{
    private ConsentConfiguration consentSettings = new();
    private readonly List<Action<string?>> m_OnComplete = [];
    private volatile bool tryingToLoadAndShowConsent;
    private float lastTimeScale = 1f;

    private static ConsentPlatformService Platform => LocalServices.Current.Consent;

    public bool PrivacyOptionsRequired => Platform.PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Required;

    public void Initialize(ConsentConfiguration settings, Action<string?> onComplete)
    {
        consentSettings = settings;
        m_OnComplete.Clear();
        m_OnComplete.Add(onComplete);
        m_OnComplete.Add(_ => MonetizationPreferences.HasUserConsent.Set(true));
        MonetizationMonoBehaviour.OnAppFocus += FreezeTimeScaleOnConsentShow;
        var parameters = GetRequestParameters(settings.Geography != ConsentConfiguration.DebugGeography.Disabled);
        Platform.Update(parameters, error => ThreadDispatcher.Enqueue(() => OnUpdated(error)));
    }

    public ConsentRequestParameters GetRequestParameters(bool debugConsent)
    {
        if (!debugConsent) return new ConsentRequestParameters();
        return new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = new ConsentDebugSettings
            {
                DebugGeography = GetDebugGeography(consentSettings.Geography),
                TestDeviceHashedIds = [.. consentSettings.DeviceIds],
            },
        };
    }

    public static DebugGeography GetDebugGeography(ConsentConfiguration.DebugGeography geography) => geography switch
    {
        ConsentConfiguration.DebugGeography.GDPR => DebugGeography.EEA,
        ConsentConfiguration.DebugGeography.Other => DebugGeography.Other,
        _ => DebugGeography.Disabled,
    };

    private void OnUpdated(FormError? error)
    {
        if (error is not null)
        {
            Complete("UpdateError : " + error.Message);
            return;
        }
        if (Platform.CanRequestAds)
        {
            Complete("CanRequestAds");
            return;
        }
        Message.Log(Tag.Consent, "Trying to load and show consent form.");
        tryingToLoadAndShowConsent = true;
        Platform.LoadAndShowConsentFormIfRequired(formError => ThreadDispatcher.Enqueue(() =>
        {
            if (formError is not null)
            {
                Complete("ShowError : " + formError.Message);
                return;
            }
            CheckPurposeConsent();
            Complete("Obtained Successfully");
        }));
    }

    private void Complete(string text)
    {
        tryingToLoadAndShowConsent = false;
        foreach (var completion in m_OnComplete.ToArray()) completion(text);
        m_OnComplete.Clear();
    }

    /// <summary>Personalised only when TCF purposes 1, 2, 3, 4, 7, 9 and 10 are all given.</summary>
    public static void CheckPurposeConsent()
    {
        var purposes = Prefs.GetString(ConsentPlatformService.PurposeConsentsKey);
        var gdprApplies = Prefs.GetInt(ConsentPlatformService.GdprAppliesKey);
        Message.Log(Tag.Consent, $"PurposeConsents = {purposes}, gdprApplies = {gdprApplies}");
        MonetizationPreferences.ConsentEuropeanArea.Set(gdprApplies == 1);
        var personalised = false;
        if (!string.IsNullOrEmpty(purposes) && purposes.Length >= 10)
        {
            List<char> aquired = [purposes[0], purposes[1], purposes[2], purposes[3], purposes[6], purposes[8], purposes[9]];
            personalised = CompareStringWithChars("1111111", aquired);
        }
        MonetizationPreferences.PersonalizedAds.Set(personalised);
    }

    public static bool CompareStringWithChars(string consent, List<char> aquired)
    {
        if (consent.Length != aquired.Count) return false;
        for (var i = 0; i < consent.Length; i++)
            if (consent[i] != aquired[i]) return false;
        return true;
    }

    /// <summary>When the form comes up over the game it takes the focus: freeze and mute until it is dismissed.</summary>
    public void FreezeTimeScaleOnConsentShow(bool hasFocus)
    {
        if (!tryingToLoadAndShowConsent || hasFocus) return;
        tryingToLoadAndShowConsent = false;
        lastTimeScale = Time.TimeScale;
        if (consentSettings.PauseTimeScale) Time.TimeScale = 0f;
        AudioPause.Paused = consentSettings.MuteAudioListener;
        Message.Log(Tag.AppCycle, "TimeScale : 0");
        AdsManager.ShowAppOpenOnLoad(false);
        AdsManager.ExtendAppOpenTime();
        var saved = lastTimeScale;
        m_OnComplete.Add(_ =>
        {
            Time.TimeScale = saved;
            AudioPause.Paused = false;
            Message.Log(Tag.AppCycle, string.Format(System.Globalization.CultureInfo.InvariantCulture, "TimeScale : {0}", saved));
        });
    }

    public void ShowPrivacyOptionsForm(Action<string?> onComplete) =>
        Platform.ShowPrivacyOptionsForm(error => ThreadDispatcher.Enqueue(() =>
        {
            if (error is not null)
            {
                onComplete(error.Message);
                return;
            }
            CheckPurposeConsent();
            onComplete(null);
        }));
}

public static class ConsentManager
{
    public static IUserMessagingPlatformService UMP { get; private set; } = new AdmobConsentManagement();

    public static readonly IConsentSettingsService[] ConsentServices =
        [new FirebaseConsentSettings(), new ApplovinConsentSettings(), new AdjustConsentSettings()];

    static ConsentManager() => Statics.OnReset(() => UMP = new AdmobConsentManagement());

    /// <summary>Passes the stored consent to the three SDKs, as a queued action on the main thread.</summary>
    public static void UpdateConsentOnMainThread() => ThreadDispatcher.Enqueue(() =>
    {
        var info = new ConsentInfo(MonetizationPreferences.ConsentEuropeanArea.Get(), MonetizationPreferences.PersonalizedAds.Get());
        foreach (var service in ConsentServices) service.ApplySettings(info);
    });
}

public sealed class FirebaseConsentSettings : IConsentSettingsService
{
    public void ApplySettings(ConsentInfo consentInfo)
    {
        if (!AnalyticsManager.IsNetworkInitialized<FirebaseAnalyticsNetwork>())
        {
            Message.LogWarning(Tag.Firebase, "Failed to apply consent settings because analytics not initialized.");
            return;
        }
        var status = consentInfo.IsPersonalized ? ConsentStatus.Granted : ConsentStatus.Denied;
        Message.Log(Tag.Firebase, "Consent status is " + status);
        LocalServices.Current.Firebase.SetConsent(new Dictionary<ConsentType, ConsentStatus>
        {
            [ConsentType.AdStorage] = status,
            [ConsentType.AdUserData] = status,
            [ConsentType.AdPersonalization] = status,
        });
    }
}

public sealed class ApplovinConsentSettings : IConsentSettingsService
{
    public void ApplySettings(ConsentInfo consentInfo)
    {
        // The second ad network is not started on small devices, so it is told nothing there either.
        if (RemoteConfigManager.Configuration.DisableMaxOn2GBDevices && Application.SystemMemoryMegabytes <= 2048) return;
        var flags = LocalServices.Current.MaxPrivacy;
        flags.SetDoNotSell(!consentInfo.IsPersonalized);
        flags.SetHasUserConsent(consentInfo.IsPersonalized);
        Message.Log(Tag.Applovin, "DoNotSell : " + (!consentInfo.IsPersonalized ? "True" : "False"));
        Message.Log(Tag.Applovin, "HasUserConsent : " + (consentInfo.IsPersonalized ? "True" : "False"));
    }
}

public sealed class AdjustConsentSettings : IConsentSettingsService
{
    public void ApplySettings(ConsentInfo consentInfo)
    {
        var sharing = new AdjustThirdPartySharing(null);
        sharing.AddGranularOption("google_dma", "eea", consentInfo.IsEuropeArea ? "1" : "0");
        sharing.AddGranularOption("google_dma", "ad_personalization", consentInfo.IsPersonalized ? "1" : "0");
        sharing.AddGranularOption("google_dma", "ad_user_data", consentInfo.IsPersonalized ? "1" : "0");
        LocalServices.Current.Adjust.TrackThirdPartySharing(sharing);
        Message.Log(Tag.Adjust, "Consent Applied");
    }
}

/// <summary>The settings panel's privacy-options button; shown only where the platform says it is needed.</summary>
public sealed class ConsentPreferencesButton : Component
{
    public GameObject? buttonParent;
    private bool isLoading;

    protected override void Start() => buttonParent?.SetActive(ConsentManager.UMP.PrivacyOptionsRequired);

    public void OpenSettings()
    {
        if (isLoading) return;
        isLoading = true;
        MobileToast.Show("Loading Consent!", false);
        ConsentManager.UMP.ShowPrivacyOptionsForm(error =>
        {
            isLoading = false;
            if (error is not null)
            {
                Message.LogError(Logger.Tag.Consent, "Failed to show privacy options with error : " + error);
                return;
            }
            ConsentManager.UpdateConsentOnMainThread();
        });
    }
}
