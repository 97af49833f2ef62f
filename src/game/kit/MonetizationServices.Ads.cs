using Gleamworks.Engine;
using Monetization.Runtime.Ads;

public static partial class MonetizationServices
{
    /// <summary>What the game asks of the ads.</summary>
    public static class Ads
    {
        public enum BannerStatus
        {
            Show = 0,
            Hide = 1,
            Destroy = 2,
        }

        /// <summary>Raised with <see cref="BannerStatus.Show"/> after each banner request.</summary>
        public static event Action<BannerStatus>? OnBannerVisible;

        static Ads() => Statics.OnReset(() => OnBannerVisible = null);

        public static void ShowBanner()
        {
            AdsManager.ShowBanner();
            OnBannerVisible?.Invoke(BannerStatus.Show);
        }

        public static void ShowMRec() => AdsManager.ShowMRec();

        public static void HideMRec() => AdsManager.HideMRec();

        /// <summary><paramref name="OnComplete"/> runs only if an interstitial shows, once it has closed.</summary>
        public static void ShowInterstitial(Action OnComplete, string placementName) => AdsManager.ShowInterstitial(OnComplete, placementName);

        public static bool ReadyForNextInterstitial => AdsManager.ReadyForNextInterstitial;

        /// <summary><paramref name="onRewarded"/> runs once the player has watched the video to its end.</summary>
        public static void ShowRewarded(Action onRewarded, string placementName) => AdsManager.ShowRewarded(placementName, onRewarded);

        public static void ExtendAppOpenTime() => AdsManager.ExtendAppOpenTime();
    }
}
