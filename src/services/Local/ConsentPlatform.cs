namespace Gleamworks.Services;

public enum DebugGeography { Disabled = 0, EEA = 1, NotEEA = 2, RegulatedUSState = 3, Other = 4 }

public enum PrivacyOptionsRequirementStatus { Unknown = 0, NotRequired = 1, Required = 2 }

public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; init; }
    public List<string> TestDeviceHashedIds { get; init; } = [];
}

public sealed class ConsentRequestParameters
{
    public bool? TagForUnderAgeOfConsent { get; init; }
    public ConsentDebugSettings? ConsentDebugSettings { get; init; }
}

public sealed record FormError(int ErrorCode, string Message);

/// <summary>A consent form on screen, waiting for the player's answer.</summary>
public sealed class ConsentForm
{
    private readonly Action<bool> _answer;
    private int _answered;

    internal ConsentForm(bool privacyOptions, Action<bool> answer)
    {
        PrivacyOptions = privacyOptions;
        _answer = answer;
    }

    /// <summary>The privacy-options form of the settings panel rather than the first form.</summary>
    public bool PrivacyOptions { get; }

    public bool Answered => _answered != 0;

    /// <summary>The player's answer; only the first counts.</summary>
    public void Answer(bool accept)
    {
        if (Interlocked.Exchange(ref _answered, 1) == 0) _answer(accept);
    }
}

/// <summary>
/// The local consent platform. The region comes from services.json ("none" by default, where no form is
/// needed; "eea", where the form is shown until answered). Its answers come on a service thread; the TCF
/// values it writes go into the game's preferences, where an app's consent values live.
/// </summary>
public sealed class ConsentPlatformService(LocalServices services)
{
    public const string Name = "Consent";

    /// <summary>This machine, as the platform's test-device lists name it.</summary>
    public const string DeviceId = "SIMULATOR";

    public const string PurposeConsentsKey = "IABTCF_PurposeConsents";
    public const string GdprAppliesKey = "IABTCF_gdprApplies";

    private readonly object _lock = new();
    private bool _eea;

    /// <summary>Told on the main thread of every form that comes up; the drawn form shows it and answers it.</summary>
    public event Action<ConsentForm>? FormShown;

    public ConsentForm? OpenForm { get; private set; }

    public bool CanRequestAds { get; private set; }

    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; private set; }

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onDone)
    {
        var region = services.Settings.ConsentRegion;
        var debug = parameters.ConsentDebugSettings;
        if (debug is not null && debug.TestDeviceHashedIds.Contains(DeviceId))
        {
            region = debug.DebugGeography switch
            {
                DebugGeography.EEA => "eea",
                DebugGeography.Disabled => region,
                _ => "none",
            };
        }
        var prefs = services.Runtime.Prefs;
        services.Journal.Write(Name, "Update", region, parameters.TagForUnderAgeOfConsent, debug?.DebugGeography);
        services.Thread.Post(() =>
        {
            var eea = region == "eea";
            lock (_lock)
            {
                _eea = eea;
                PrivacyOptionsRequirementStatus = eea ? PrivacyOptionsRequirementStatus.Required : PrivacyOptionsRequirementStatus.NotRequired;
                // Outside the region nothing needs asking; inside it, an earlier answer stands.
                CanRequestAds = !eea || prefs.HasKey(PurposeConsentsKey);
            }
            if (!eea) prefs.SetInt(GdprAppliesKey, 0);
            onDone(null);
        }, 0.2);
    }

    public void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        bool required;
        lock (_lock) required = _eea && !CanRequestAds;
        if (!required)
        {
            services.Thread.Post(() => onDismissed(null), 0.1);
            return;
        }
        Show(privacyOptions: false, onDismissed);
    }

    public void ShowPrivacyOptionsForm(Action<FormError?> onDismissed)
    {
        if (PrivacyOptionsRequirementStatus != PrivacyOptionsRequirementStatus.Required)
        {
            services.Thread.Post(() => onDismissed(new FormError(1, "Privacy options form is not required.")), 0.1);
            return;
        }
        Show(privacyOptions: true, onDismissed);
    }

    private void Show(bool privacyOptions, Action<FormError?> onDismissed)
    {
        var runtime = services.Runtime;
        var prefs = runtime.Prefs;
        ConsentForm? form = null;
        form = new ConsentForm(privacyOptions, accept =>
        {
            // The answer is written before anyone is told the form has gone.
            prefs.SetString(PurposeConsentsKey, accept ? "1111111111" : "0000000000");
            prefs.SetInt(GdprAppliesKey, 1);
            lock (_lock) CanRequestAds = true;
            services.Journal.Write(Name, privacyOptions ? "PrivacyOptionsAnswered" : "FormAnswered", accept);
            services.MainThread.Post(() =>
            {
                if (OpenForm == form) OpenForm = null;
                runtime.SetFocus(true);
            });
            services.Thread.Post(() => onDismissed(null), 0.05);
        });
        services.MainThread.Post(() =>
        {
            OpenForm = form;
            // A full-screen form takes the focus from the game.
            runtime.SetFocus(false);
            services.Screen.ShowConsent(form);
            FormShown?.Invoke(form);
        });
    }
}

/// <summary>The ad network's privacy flags, as the consent fan-out sets them.</summary>
public sealed class AdPrivacyFlags(LocalServices services, string network)
{
    public bool? DoNotSell { get; private set; }

    public bool? HasUserConsent { get; private set; }

    public void SetDoNotSell(bool value)
    {
        DoNotSell = value;
        services.Journal.Write(network, "SetDoNotSell", value);
    }

    public void SetHasUserConsent(bool value)
    {
        HasUserConsent = value;
        services.Journal.Write(network, "SetHasUserConsent", value);
    }
}
