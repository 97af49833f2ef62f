/*
 * Translates one ConsentInfo into the calls of three SDKs: Firebase consent types, ad-network
 * privacy flags and Adjust sharing options. ConsentManager runs the three classes one after
 * another; they share no state, and each call sends its full set of values again. Grants and
 * refusals follow IsPersonalized alone, while IsEuropeArea goes only to Adjust.
 */
using Gleamworks.Engine;
using Gleamworks.Services;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Logger;
using Monetization.Runtime.RemoteConfig;

namespace Monetization.Runtime.Consent;

public sealed class FirebaseConsentSettings : IConsentSettingsService
{
    public void ApplySettings(ConsentInfo consentInfo)
    {
        // A skipped call is not remembered: Firebase gets the consent only when ApplySettings runs
        // again after the analytics network has been initialized.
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
        // The two flags are opposites: personalized ads allowed gives DoNotSell false and
        // HasUserConsent true.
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
        // The options travel as the text "1" or "0". A player in the European area who refused
        // personalization gives eea "1", ad_personalization "0" and ad_user_data "0".
        sharing.AddGranularOption("google_dma", "eea", consentInfo.IsEuropeArea ? "1" : "0");
        sharing.AddGranularOption("google_dma", "ad_personalization", consentInfo.IsPersonalized ? "1" : "0");
        sharing.AddGranularOption("google_dma", "ad_user_data", consentInfo.IsPersonalized ? "1" : "0");
        LocalServices.Current.Adjust.TrackThirdPartySharing(sharing);
        Message.Log(Tag.Adjust, "Consent Applied");
    }
}
