/*
 * Lets the player reopen the privacy form: Start shows or hides the button's parent once, and
 * OpenSettings opens the form and, when no error comes back, queues the stored consent for the
 * SDKs.
 */
using Gleamworks.Engine;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Consent;

/// <summary>The settings panel's privacy-options button; shown only where the platform says it is needed.</summary>
public sealed class ConsentPreferencesButton : Component
{
    public GameObject? buttonParent;
    private bool isLoading;

    protected override void Start() => buttonParent?.SetActive(ConsentManager.UMP.PrivacyOptionsRequired);

    public void OpenSettings()
    {
        // Presses are ignored while a form is pending. The callback clears the flag before it
        // looks at the error, so a failed attempt can be repeated.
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
