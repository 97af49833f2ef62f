/*
 * Runs the consent flow as a chain of callbacks around one list of completion actions. Initialize
 * fills the list and asks the platform for an update; OnUpdated then either finishes at once or
 * has the form loaded and shown, and Complete runs the list and empties it. If the game loses
 * focus while the form is expected, FreezeTimeScaleOnConsentShow pauses it and adds the undo step
 * to the same list, so each way of finishing also resumes the game. The privacy options form is
 * separate and reports straight to its caller.
 */
using Gleamworks.Engine;
using Gleamworks.Services;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Sdk;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Consent;

/// <summary>
/// Gathers consent through the consent platform, reads the TCF answers it stores, and freezes and mutes the
/// game while its form is up. Every answer of the platform comes on its own thread and is handed to the
/// main-thread queue before it touches anything.
/// </summary>
public sealed class AdmobConsentManagement : IUserMessagingPlatformService
{
    private ConsentConfiguration consentSettings = new();
    /// <summary>
    /// Run in the order added: the caller's action, then the consent flag, then the undo step if
    /// the game was frozen. The caller's action thus runs before the flag is written and while the
    /// game is still frozen.
    /// </summary>
    private readonly List<Action<string?>> m_OnComplete = [];
    /// <summary>
    /// True from the request for the form until the first focus loss or the completion, whichever
    /// comes first; only in that span does a focus loss freeze the game.
    /// </summary>
    private volatile bool tryingToLoadAndShowConsent;
    private float lastTimeScale = 1f;

    private static ConsentPlatformService Platform => LocalServices.Current.Consent;

    public bool PrivacyOptionsRequired => Platform.PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Required;

    public void Initialize(ConsentConfiguration settings, Action<string?> onComplete)
    {
        consentSettings = settings;
        m_OnComplete.Clear();
        m_OnComplete.Add(onComplete);
        // Runs for each outcome that reaches Complete, errors included, so the flag marks the flow
        // as finished and does not tell what the user chose.
        m_OnComplete.Add(_ => MonetizationPreferences.HasUserConsent.Set(true));
        MonetizationMonoBehaviour.OnAppFocus += FreezeTimeScaleOnConsentShow;
        var parameters = GetRequestParameters(settings.Geography != ConsentConfiguration.DebugGeography.Disabled);
        Platform.Update(parameters, error => ThreadDispatcher.Enqueue(() => OnUpdated(error)));
    }

    /// <summary>
    /// Reads the geography and device ids from consentSettings, so Initialize must store the
    /// settings before calling it.
    /// </summary>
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
        // No form is needed here, and the TCF answers are not read again: the stored
        // personalisation values stay as they are.
        if (Platform.CanRequestAds)
        {
            Complete("CanRequestAds");
            return;
        }
        Message.Log(Tag.Consent, "Trying to load and show consent form.");
        // Raised before the call because the form takes the focus when it appears; raised later,
        // that focus loss could be missed and the game would run on behind the form.
        tryingToLoadAndShowConsent = true;
        Platform.LoadAndShowConsentFormIfRequired(formError => ThreadDispatcher.Enqueue(() =>
        {
            if (formError is not null)
            {
                Complete("ShowError : " + formError.Message);
                return;
            }
            // Comes before Complete so that the completion actions already find the new
            // PersonalizedAds and ConsentEuropeanArea values.
            CheckPurposeConsent();
            Complete("Obtained Successfully");
        }));
    }

    /// <summary>
    /// The text is never null, even on success ("Obtained Successfully", "CanRequestAds"), so an
    /// action must not take a non-null text as an error.
    /// </summary>
    private void Complete(string text)
    {
        tryingToLoadAndShowConsent = false;
        // Goes over a copy, since changing a list while it is being enumerated throws; clearing it
        // afterwards gives each action a single run.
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
        // An absent or short answer counts as not personalised, and the length test keeps the
        // index 9 below in range.
        if (!string.IsNullOrEmpty(purposes) && purposes.Length >= 10)
        {
            // Purpose n stands at index n - 1, and purposes 5, 6 and 8 are left out. "1111001011"
            // therefore counts as personalised, while "1101111111" does not, because purpose 3 is
            // refused.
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
        // Lowered so that the freeze happens once per form: a second focus loss would save the
        // frozen time scale of 0 as the one to restore.
        tryingToLoadAndShowConsent = false;
        lastTimeScale = Time.TimeScale;
        if (consentSettings.PauseTimeScale) Time.TimeScale = 0f;
        AudioPause.Paused = consentSettings.MuteAudioListener;
        Message.Log(Tag.AppCycle, "TimeScale : 0");
        AdsManager.ShowAppOpenOnLoad(false);
        AdsManager.ExtendAppOpenTime();
        // A local copy for the closure, so the undo step restores this value even if the field
        // changes later.
        var saved = lastTimeScale;
        m_OnComplete.Add(_ =>
        {
            Time.TimeScale = saved;
            AudioPause.Paused = false;
            Message.Log(Tag.AppCycle, string.Format(System.Globalization.CultureInfo.InvariantCulture, "TimeScale : {0}", saved));
        });
    }

    /// <summary>
    /// Here null means success and a text means an error, unlike the texts from Complete. The
    /// freeze flag is not raised, so this form does not pause the game through the focus handler.
    /// </summary>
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
