/*
 * Carries the player's stored consent to the ad and analytics SDKs and holds the service that
 * shows the consent forms. UpdateConsentOnMainThread queues one action, which reads two stored
 * flags into a ConsentInfo and passes it to the ConsentServices in array order. The form service
 * sits behind UMP, and a Statics reset replaces it with a new instance, so callers read the
 * property at each use instead of keeping the reference.
 */
using Gleamworks.Engine;
using Monetization.Runtime.Configurations;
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
    /// <summary>
    /// onComplete gets null on success and an error text otherwise. ConsentPreferencesButton
    /// unlocks itself only in this callback, so an implementation has to call it in both cases.
    /// </summary>
    void ShowPrivacyOptionsForm(Action<string?> onComplete);
    bool PrivacyOptionsRequired { get; }
}

public interface IConsentSettingsService
{
    void ApplySettings(ConsentInfo consentInfo);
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
        // The preferences are read when the queued action runs, not when it is enqueued, so a
        // value stored in between is the one sent.
        var info = new ConsentInfo(MonetizationPreferences.ConsentEuropeanArea.Get(), MonetizationPreferences.PersonalizedAds.Get());
        foreach (var service in ConsentServices) service.ApplySettings(info);
    });
}
