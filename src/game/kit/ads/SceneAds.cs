using Gleamworks.Engine;
using Gleamworks.Engine.UI;

namespace Monetization.Runtime.Ads;

/// <summary>
/// Cancels the app-open ad that would show as soon as one loads, once the player has started touching the
/// screen: an ad that pops up under a finger is a tap on the ad. Fires once a run; guards in later scenes
/// switch themselves off.
/// </summary>
public sealed class AvoidAppOpen : Component
{
    /// <summary>Seconds of real time before a touch counts.</summary>
    public const float ArmSeconds = 1f;

    private static bool flag = true;
    private float timer;

    static AvoidAppOpen() => Statics.OnReset(() => flag = true);

    protected override void Start() => GameObject.SetActive(flag);

    protected override void Update()
    {
        timer += Time.UnscaledDeltaTime;
        if (timer <= ArmSeconds || !flag || !Input.PointerHeld) return;
        flag = false;
        GameObject.SetActive(false);
        AdsManager.ShowAppOpenOnLoad(false);
    }
}

/// <summary>A button target that shows a rewarded video and raises <see cref="OnRewardComplete"/> when it pays.</summary>
public sealed class RewardedAdAdapter : Component
{
    public string PlacementName = "rewarded_video";

    /// <summary>Bound in the scene; raised on the main thread once the reward is granted.</summary>
    public UIEvent OnRewardComplete { get; private set; } = new();

    public void CallRewardedAd() => AdsManager.ShowRewarded(PlacementName, () =>
    {
        if (OnRewardComplete.Count > 0) OnRewardComplete.Invoke();
    });
}
