/*
 * Passes each button press straight to AdsManager, the scene manager or the internet panel,
 * without checking first whether an ad is ready. The only state it keeps is a count of rewards
 * paid, which the rewarded callback raises.
 */
using System.Globalization;
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Internet;

/// <summary>The developer panel: one button for each thing the ad manager can be asked.</summary>
public sealed class TestAds : Component
{
    public Text? RewardCounter;
    private int rewardCount;

    public int RewardCount => rewardCount;

    public void ShowInterstitial() => AdsManager.ShowInterstitial("test_ads");

    public void ShowRewarded() => AdsManager.ShowRewarded("TestAds_Count", () =>
    {
        // Runs when the reward is paid, not when the button is pressed. The count rises before the
        // label is checked, so RewardCount stays right with no label.
        rewardCount++;
        if (RewardCounter.Alive()) RewardCounter.Value = "Reward Count : " + rewardCount.ToString(CultureInfo.InvariantCulture);
    });

    public void ShowAppOpen() => AdsManager.ShowAppOpen();

    public void BannerShow() => AdsManager.ShowBanner();

    public void BannerHide() => AdsManager.HideBanner();

    public void BannerDestroy() => AdsManager.DestroyBanner();

    public void MrecShow() => AdsManager.ShowMRec();

    public void MrecHide() => AdsManager.HideMRec();

    public void MrecDestroy() => AdsManager.DestroyMRec();

    public void ReloadScene() => SceneManagerOf.LoadScene(SceneManagerOf.ActiveScene.BuildIndex);

    public void ShowIfNoInternetAvailable() => InternetPanelManager.ShowIfNoInternetAvailable();

    private static SceneManager SceneManagerOf => Runtime.Current.Scenes;
}
