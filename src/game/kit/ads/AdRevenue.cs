using Gleamworks.Services.Ads.Admob;
using Gleamworks.Services.Ads.Max;
using Monetization.Runtime.Analytics;

namespace Monetization.Runtime.Ads;

/// <summary>A paid impression: first the game's tracker, then every revenue network.</summary>
internal static class AdRevenue
{
    public const string Currency = "USD";

    /// <summary>
    /// AdMob pays in micros. The quotient is taken in single precision and widened, so the value matches
    /// what the revenue networks have always been sent.
    /// </summary>
    public static double FromMicros(long micros) => (float)micros / 1_000_000f;

    public static void Admob(AdValue? value, AdFormat format, string? unitId, string? placement)
    {
        if (value is null) return;
        KitHooks.AdImpressionAdomb(value, format.ToString(), unitId ?? "");
        AnalyticsManager.ReportAdRevenue(new AdRevenueInfo(format, "Admob", "Admob_Native", unitId ?? "", Currency, FromMicros(value.Value), placement ?? ""));
    }

    public static void Applovin(AdInfo info, AdFormat format, string? placement)
    {
        KitHooks.AdImpressionAppLovin(info, format.ToString());
        AnalyticsManager.ReportAdRevenue(new AdRevenueInfo(format, "AppLovin", info.NetworkName, info.AdUnitIdentifier, Currency, info.Revenue, placement ?? ""));
    }
}
