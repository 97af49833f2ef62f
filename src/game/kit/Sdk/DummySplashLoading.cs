using System.Collections;
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Configurations;

namespace Monetization.Runtime.Sdk;

/// <summary>
/// The splash of the first scene: fills its bar over <see cref="loadingDuration"/> seconds of game time,
/// then loads the game shell's scene. A completed app-open ad loads it at once.
/// </summary>
public sealed class DummySplashLoading : Component
{
    /// <summary>Build position of the game shell's scene.</summary>
    public const int ShellScene = 2;

    public Image? fillImage;
    public Image? car_fillImage;
    public float loadingDuration = 3f;

    private bool loading;

    protected override void OnEnable()
    {
        PrivacyPolicyPanel.OnPolicyAcceptedEvent += LoadSplash;
        AdsManager.OnAppOpenComplete += direct_load_the_scene;
    }

    protected override void OnDisable()
    {
        PrivacyPolicyPanel.OnPolicyAcceptedEvent -= LoadSplash;
        AdsManager.OnAppOpenComplete -= direct_load_the_scene;
    }

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        if (!MonetizationPreferences.PrivacyPolicy.Get()) loadingDuration = 5f;
        if (Prefs.GetInt("PrivacyPanelAccepted") == 1) Invoke(fun_ads, 2f);
    }

    public void fun_ads()
    {
        if (Prefs.GetInt("PrivacyPanelAccepted") == 1) MonetizationInitializeOnLoad.Initialize();
    }

    public void LoadSplash()
    {
        // Subscribed at enabling, so with the policy already accepted this runs before the splash's first frame.
        if (loading) return;
        loading = true;
        StartCoroutine(Loading());
    }

    /// <summary>How far the bar is, 0 to 1.</summary>
    public float Progress { get; private set; }

    private IEnumerator Loading()
    {
        var timer = 0f;
        while (true)
        {
            if (timer >= 1f)
            {
                direct_load_the_scene();
                yield break;
            }
            timer += Time.DeltaTime / loadingDuration;
            Progress = Math.Clamp(timer, 0f, 1f);
            if (fillImage is not null) fillImage.FillAmount = timer;
            if (car_fillImage is not null) car_fillImage.FillAmount = 1f - (fillImage?.FillAmount ?? Progress);
            yield return null;
        }
    }

    public void direct_load_the_scene() => Gleamworks.Engine.Runtime.Current.Scenes.LoadScene(ShellScene);
}
