using System.Collections;
using Gleamworks.Engine;
using Gleamworks.Services;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;

namespace Monetization.Runtime.Sdk;

/// <summary>Asks the player for a store rating through the store's in-app review.</summary>
public sealed class InAppReview : Component
{
    public static InAppReview? Instance;

    static InAppReview() => Statics.OnReset(() => Instance = null);

    private ReviewService? _reviewManager;

    protected override void Awake() => Instance = this;

    /// <summary>The shell's rate-us button. The player counts as asked from the moment of the request.</summary>
    public void ShowInGameRating()
    {
        Prefs.SetInt("isAlreadyRateUs", 1);
        StartCoroutine(RequestAppReview());
    }

    public IEnumerator RequestAppReview()
    {
        _reviewManager = LocalServices.Current.Review;
        var request = _reviewManager.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error is not null) yield break;
        var launch = _reviewManager.LaunchReviewFlow();
        yield return new WaitUntil(() => launch.IsDone);
        if (launch.Error is not null) yield break;
        Log.Info("In app Review Successfull!");
        Prefs.SetInt("isAlreadyRateUs", 1);
        AdsManager.ExtendAppOpenTime();
        AnalyticsManager.SendAppMetricaEvent("GameDataProduction", ["Rate Us", "Done"]);
    }
}

/// <summary>Scene data may carry these; they have no behaviour of their own.</summary>
public sealed class GAHyperBidIntegration : Component
{
}

public sealed class MobileNotificationScript : Component
{
}
