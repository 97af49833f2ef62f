/*
 * Carries one paid impression as a read-only value: AdRevenue builds it for each payment and hands
 * it to AnalyticsManager.ReportAdRevenue.
 */
using System.Globalization;

namespace Monetization.Runtime.Ads;

/// <summary>One paid impression, as every ad unit hands it to analytics.</summary>
public readonly struct AdRevenueInfo
{
    public readonly AdFormat AdFormat;
    public readonly string Platform;
    public readonly string AdSource;
    public readonly string AdUnitName;
    /// <summary>
    /// Whole units of Currency, not micros: AdMob's figure goes through AdRevenue.FromMicros first,
    /// so 2500 micros are held here as about 0.0025.
    /// </summary>
    public readonly double Revenue;
    public readonly string Currency;
    public readonly string AdPlacement;

    // The currency comes before the revenue here, unlike the fields.
    public AdRevenueInfo(AdFormat adFormat, string platform, string adSource, string adUnitName, string currency, double revenue, string adPlacement)
    {
        AdFormat = adFormat;
        Platform = platform;
        AdSource = adSource;
        AdUnitName = adUnitName;
        Revenue = revenue;
        Currency = currency;
        AdPlacement = adPlacement;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot whatever the device's language.
    /// </summary>
    public override string ToString() =>
        $"AdFormat : {AdFormat} Platform : {Platform} AdSource : {AdSource} AdUnitName : {AdUnitName} " +
        $"Currency : {Currency} Revenue : {Revenue.ToString(CultureInfo.InvariantCulture)} AdPlacement : {AdPlacement}";
}
