using System.Text.Json;
using System.Text.Json.Serialization;
using Monetization.Runtime.Ads;

namespace Monetization.Runtime.Configurations;

/// <summary>
/// Which unit ids each network uses for each format, where banners go, and whether ads are test ads. Loaded
/// once, when the ads start, from the JSON asset at "Configurations/AdUnitsSettings".
/// </summary>
public sealed class AdUnitsConfiguration
{
    public bool ShowAppopenOnLoad = true;
    public bool TestAds;
    public BannerInfo BannerSettings;
    public AdNetworkInfo Applovin;
    public AdNetworkInfo Admob;

    public struct BannerInfo
    {
        public BannerSize bannerSize;
        public BannerPosition BannerPosition;
        public BannerPosition MrecPosition;
    }

    public struct AdNetworkInfo
    {
        public string AppKey;
        public AdUnitIdInfo[]? AdUnitsInfo;

        public AdNetworkInfo(string appKey, AdUnitIdInfo[] adUnitsInfo)
        {
            AppKey = appKey;
            AdUnitsInfo = adUnitsInfo;
        }

        /// <summary>The first entry for <paramref name="type"/>; later entries of the same format are never seen.</summary>
        public readonly bool TryGetAdUnitInfo(AdFormat type, out AdUnitIdInfo adUnitId)
        {
            if (AdUnitsInfo is not null)
                foreach (var info in AdUnitsInfo)
                    if (info.AdType == type)
                    {
                        adUnitId = info;
                        return true;
                    }
            adUnitId = default;
            return false;
        }
    }

    public struct AdUnitIdInfo
    {
        public AdFormat AdType;
        public string AdUnitId;

        public AdUnitIdInfo(AdFormat adType, string adUnit)
        {
            AdType = adType;
            AdUnitId = adUnit;
        }
    }

    private static readonly JsonSerializerOptions Json = ConfigurationJson.ReadingOptions();

    /// <summary>Reads the asset's text; throws <see cref="JsonException"/> on text that is not one.</summary>
    public static AdUnitsConfiguration FromJson(string text) =>
        JsonSerializer.Deserialize<AdUnitsConfiguration>(text, Json) ?? throw new JsonException("the settings are null");
}
