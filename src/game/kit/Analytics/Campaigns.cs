/*
 * Turns paid ad impressions into campaign events in two independent ways, both fed by
 * AnalyticsManager.ReportAdRevenue. MetaCampaignEvents keeps a lifetime total in static fields
 * backed by Prefs and compares it with a threshold list handed over through Initialize; until that
 * call the total still grows but no event goes out. FirebaseTaichiCampaign keeps its running sum
 * in Prefs under a key of its own, and empties it whenever the remotely configured maximum is
 * reached. Numbers kept as text are written and parsed with the invariant culture.
 */
using System.Globalization;
using Gleamworks.Engine;
using Gleamworks.Services;
using Monetization.Runtime.Ads;
using Monetization.Runtime.RemoteConfig;

namespace Monetization.Runtime.Analytics;

/// <summary>
/// The lifetime ad revenue of this install, and one social-network app event the first time it reaches each
/// threshold. Which thresholds were sent is remembered across runs, always written with a "." decimal point
/// so that a device with a decimal comma reads back what it wrote.
/// </summary>
public sealed class MetaCampaignEvents : IAnalyticsAdRevenueService
{
    private const string TotalKey = "TotalRevenue";
    private const string SentKey = "FbSentThresholds";

    private static double totalRevenue;
    /// <summary>
    /// The list keeps the order of sending for the stored text, the set answers "already sent?"; a
    /// threshold goes into both or neither.
    /// </summary>
    private static readonly List<double> fbSentOrder = [];
    private static readonly HashSet<double> fbSent = [];
    private static double[]? facebookThresholds;
    private static bool loaded;

    /// <summary>
    /// Clearing loaded along with the values makes the next access read the store again. If it
    /// stayed true, counting would restart at 0 and overwrite the stored total.
    /// </summary>
    static MetaCampaignEvents() => Statics.OnReset(() =>
    {
        totalRevenue = 0;
        fbSentOrder.Clear();
        fbSent.Clear();
        facebookThresholds = null;
        loaded = false;
    });

    /// <summary>
    /// Loads first, so a read before the first impression of the run gives the stored total and not
    /// 0.
    /// </summary>
    public static double TotalRevenue
    {
        get
        {
            LoadData();
            return totalRevenue;
        }
    }

    public static double[]? Thresholds => facebookThresholds;

    /// <summary>The thresholds in force from now on: the caller's array itself.</summary>
    public static void Initialize(double[] thresholds, string sourceOFInitilization)
    {
        LoadData();
        facebookThresholds = thresholds;
        Log.Info("[AdRevenueTracker] Initialized by " + sourceOFInitilization + " with thresholds: " +
            string.Join(", ", thresholds.Select(t => t.ToString(CultureInfo.InvariantCulture))));
    }

    public void ReportAdRevenue(AdRevenueInfo adRevenueInfo) => TrackRevenue(adRevenueInfo.Revenue);

    /// <summary>
    /// The new total is stored before the thresholds are looked at, so a failing event costs no
    /// revenue. Memory holds a double but the store a float, so the next run continues from the
    /// rounded value.
    /// </summary>
    public static void TrackRevenue(double revenue)
    {
        LoadData();
        totalRevenue += revenue;
        Prefs.SetFloat(TotalKey, (float)totalRevenue);
        Prefs.Save();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[AdRevenueTracker] Updated TotalRevenue={0}", totalRevenue));
        // An exception from the social network ends here as a log line and does not reach the loop
        // in AnalyticsManager that delivers the impression.
        try
        {
            CheckFacebookThresholds();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    private static void CheckFacebookThresholds()
    {
        var facebook = LocalServices.Current.Facebook;
        // Nothing is marked as sent on this path, so thresholds already passed are tried again
        // with the next impression.
        if (!facebook.IsInitialized)
        {
            Log.Warning("[AdRevenueTracker] Facebook SDK is not initialized. Event skipped.");
            return;
        }
        if (facebookThresholds is not { Length: > 0 } thresholds) return;
        foreach (var t in thresholds)
        {
            // With a total of 1.2 and thresholds 0.5, 1 and 2, the first two are sent in one pass
            // and 2 waits. A threshold equal to the total counts as reached.
            if (t > totalRevenue || fbSent.Contains(t)) continue;
            // The invariant culture guarantees a "." to replace: 0.5 becomes ad_revenue_0_5_usd,
            // and 10 becomes ad_revenue_10_usd.
            var name = "ad_revenue_" + t.ToString(CultureInfo.InvariantCulture).Replace(".", "_") + "_usd";
            Log.Info("[AdRevenueTracker] Facebook Event Sending: " + name);
            facebook.LogAppEvent(name);
            Log.Info("[AdRevenueTracker] Facebook Event Sent: " + name);
            // Marked only once LogAppEvent has returned, so one that throws stays open for the
            // next impression. Saving inside the loop keeps the earlier thresholds recorded even
            // if a later one fails.
            fbSent.Add(t);
            fbSentOrder.Add(t);
            SaveThresholds(SentKey, fbSentOrder);
        }
    }

    private static void SaveThresholds(string key, IEnumerable<double> sent)
    {
        var text = string.Join(",", sent.Select(v => v.ToString(CultureInfo.InvariantCulture)));
        Prefs.SetString(key, text);
        Prefs.Save();
        Log.Info("[AdRevenueTracker] Saved thresholds for " + key + ": " + text);
    }

    /// <summary>
    /// Reads the store once, until a reset clears the flag. Every method that uses the total or the
    /// sent set must come through here first, or it would work on empty state.
    /// </summary>
    private static void LoadData()
    {
        if (loaded) return;
        loaded = true;
        totalRevenue = Prefs.GetFloat(TotalKey);
        var text = Prefs.GetString(SentKey);
        if (text.Length == 0) return;
        foreach (var piece in text.Split(','))
        {
            // A damaged piece is passed over; the rest still count as sent.
            if (!double.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) continue;
            // Add returns false for a repeat, so "0.5,1,0.5" loads as 0.5 and 1.
            if (fbSent.Add(v)) fbSentOrder.Add(v);
        }
        Log.Info("[AdRevenueTracker] Loaded Facebook sent thresholds: " + text);
    }
}

/// <summary>
/// Adds revenue up in a stored accumulator and, each time it reaches the remote maximum, reports a custom
/// impression event with the amount and starts again from zero.
/// </summary>
public sealed class FirebaseTaichiCampaign : IAnalyticsAdRevenueService
{
    private const string Key = "revenue_add";

    public double custom_revenue;
    public double currentAccumulatedRevenue;
    /// <summary>
    /// Only a positive answer is kept; while it is false, each impression asks AnalyticsManager
    /// again, because Firebase becomes ready some time after its start.
    /// </summary>
    private bool firebaseInitialized;

    /// <summary>
    /// Impressions that come before Firebase is ready or while the campaign is switched off are not
    /// added up. With 0.375 stored, a maximum of 0.5 and an impression of 0.25, the event carries
    /// the full 0.625 and the store goes back to "0"; the 0.125 above the maximum is not carried
    /// over.
    /// </summary>
    public void ReportAdRevenue(AdRevenueInfo info)
    {
        if (!firebaseInitialized) firebaseInitialized = AnalyticsManager.IsNetworkInitialized<FirebaseAnalyticsNetwork>();
        if (!firebaseInitialized) return;
        if (!RemoteConfigManager.GetRemoteValue<bool>("Taichi_Enabled").Value) return;
        double max = RemoteConfigManager.GetRemoteValue<float>("Taichi_MaxValue").Value;
        Log.Info("RevenueAds:" + info.Revenue.ToString(CultureInfo.InvariantCulture));
        // The store is the source of the sum, not the field, which is overwritten on each call. A
        // missing key reads as "0", and text that is not a number also counts as 0.
        if (!double.TryParse(Prefs.GetString(Key, "0"), NumberStyles.Float, CultureInfo.InvariantCulture, out custom_revenue)) custom_revenue = 0;
        currentAccumulatedRevenue = custom_revenue + info.Revenue;
        var amount = currentAccumulatedRevenue.ToString(CultureInfo.InvariantCulture);
        Log.Info("RevenueAds!:" + amount);
        Log.Info("RevenueAds!:" + amount + ":" + max.ToString(CultureInfo.InvariantCulture));
        string stored;
        if (currentAccumulatedRevenue >= max)
        {
            LocalServices.Current.Firebase.LogEvent("custom_ad_impression",
                new EventParameter("value", currentAccumulatedRevenue),
                new EventParameter("currency", "USD"));
            // The event's amount is shown as the device writes numbers.
            AnalyticsManager.SendAppMetricaEvent("Monetization", ["custom_ad_impression", currentAccumulatedRevenue.ToString(CultureInfo.CurrentCulture)]);
            Log.Info("RevenueAds!:" + amount + ":" + max.ToString(CultureInfo.InvariantCulture));
            stored = "0";
        }
        else
        {
            stored = amount;
        }
        Prefs.SetString(Key, stored);
    }
}
