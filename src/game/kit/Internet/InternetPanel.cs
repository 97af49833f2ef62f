/*
 * Polls the connection and covers the game with one panel while it is offline.
 * InternetPanelManager.Tick calls TogglePanel only when the state changes; other code can call
 * TogglePanel directly or through ShowIfNoInternetAvailable. The panel lives in a static field,
 * pauses the game in its Start and releases it in OnDestroy. Its retry button reaches the manager
 * through an event.
 */
using Gleamworks.Engine;
using Gleamworks.Services;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Internet;

public enum PanelVisibility
{
    ViaCode = 0,
    UpdateLoop = 1,
}

public sealed class InternetPanelConfiguration
{
    public PanelVisibility Visibility = PanelVisibility.ViaCode;
    public bool PauseTimeScale = true;
    public bool MuteAudioListener = true;
    public string PanelPath = "";
}

/// <summary>
/// Looks at the connection about once a second of real time and covers the game with the no-internet panel
/// while it is gone.
/// </summary>
public sealed class InternetPanelManager : ITickable
{
    private static InternetPanelObject? panelObject;
    private static InternetPanelConfiguration? configuration;

    static InternetPanelManager() => Statics.OnReset(() =>
    {
        panelObject = null;
        configuration = null;
    });

    /// <summary>
    /// Starting above the one-second limit makes the first Tick check at once.
    /// </summary>
    private float timer = 2f;
    /// <summary>
    /// Online is assumed at first, so a launch without a connection counts as a change on the first
    /// check and asks for the panel.
    /// </summary>
    private bool status = true;

    public static bool InternetAvailable => LocalServices.Current.Online;

    /// <summary>The panel now shown, if any.</summary>
    public static InternetPanelObject? Panel => panelObject.Alive() ? panelObject : null;

    public void Tick()
    {
        // The panel can hold the time scale at 0. Scaled time would then stop this timer, and the
        // return of the connection would go unnoticed.
        timer += Time.UnscaledDeltaTime;
        if (timer <= 1f) return;
        timer = 0f;
        var now = InternetAvailable;
        if (now == status) return;
        // Stored before the toggle, so a panel refused by the remote switch is not tried again
        // every second; Tick tries next after another change.
        status = now;
        TogglePanel(now);
    }

    public static void TogglePanel(bool internetAvailable)
    {
        if (!internetAvailable)
        {
            if (!RemoteConfigManager.Configuration.ShowInternetPopup)
            {
                Message.LogWarning(Tag.AppCycle, "Failed to show internet panel because panel is disabled via remote config!");
                return;
            }
            if (panelObject.Alive()) return;
            configuration ??= ConfigurationAsset.Load<InternetPanelConfiguration>(MonetizationConfigurationsPath.Internet) ?? new InternetPanelConfiguration();
            var panel = Templates.Create(configuration.PanelPath)
                ?? throw new InvalidOperationException($"the no-internet panel template '{configuration.PanelPath}' is missing");
            panelObject = panel.GetComponent<InternetPanelObject>() ?? panel.AddComponent<InternetPanelObject>();
            // A configuration the template already carries wins; otherwise the panel shares the
            // manager's instance.
            panelObject.configuration ??= configuration;
            panelObject.OnRetryButtonClickedEvent += OnRetryButtonClicked;
            GameObject.DontDestroyOnLoad(panel);
        }
        else if (panelObject.Alive())
        {
            // Destroying the object is also what resumes the game, through the panel's OnDestroy.
            GameObject.Destroy(panelObject.GameObject);
            panelObject = null;
        }
    }

    public static void ShowIfNoInternetAvailable()
    {
        if (!InternetAvailable) TogglePanel(false);
    }

    public static void OnRetryButtonClicked()
    {
        // While still offline the panel simply stays. The manager's status field is not touched
        // here, so Tick may later report the same return of the connection; TogglePanel then finds
        // no panel and does nothing.
        if (InternetAvailable) TogglePanel(true);
    }
}

/// <summary>The no-internet panel: the game stands still and is silent while it exists.</summary>
public sealed class InternetPanelObject : Component
{
    public event Action? OnRetryButtonClickedEvent;

    public InternetPanelConfiguration? configuration;

    protected override void Start() => PauseBackground(true);

    protected override void OnDestroy() => PauseBackground(false);

    public void PanelRetryButton() => OnRetryButtonClickedEvent?.Invoke();

    public void ShowToast()
    {
        if (IsEnglish(Application.Locale)) MobileToast.Show("No Internet Connection!", false);
        else OpenWifiSettings();
    }

    private static bool IsEnglish(string locale)
    {
        try
        {
            // "en-US" gives "en" and counts as English, "fr-FR" gives "fr" and does not; a name
            // that .NET rejects also counts as not English.
            return new System.Globalization.CultureInfo(locale).TwoLetterISOLanguageName == "en";
        }
        catch (System.Globalization.CultureNotFoundException)
        {
            return false;
        }
    }

    /// <summary>A desktop has no network picker of its own, so the player is told in words.</summary>
    public void OpenWifiSettings()
    {
        Log.Info("no network settings to open on this machine");
        MobileToast.Show("No Internet Connection!", false);
    }

    public void PauseBackground(bool value)
    {
        // Pause and release each read the configuration, so its flags must not change while the
        // panel is up, or what was paused would not be released. No earlier state is saved:
        // release writes a time scale of 1 and unpaused sound.
        var config = configuration ?? new InternetPanelConfiguration();
        if (config.PauseTimeScale) Time.TimeScale = value ? 0f : 1f;
        if (config.MuteAudioListener) AudioPause.Paused = value;
    }
}
