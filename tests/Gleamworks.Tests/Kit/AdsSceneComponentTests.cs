/*
 * Runs two scene components against ads started through AdsRig. AvoidAppOpen is a guard that a
 * touch switches off, which keeps the app-open ad from showing when it loads, and
 * RewardedAdAdapter turns a granted reward into an event. The guard must exist before
 * AdsManager.Initialize, so that test starts the rig without ads and initializes them itself.
 */
using Gleamworks.Engine;
using Gleamworks.Services.Ads;
using Monetization.Runtime.Ads;
using Xunit;

namespace Gleamworks.Tests.Kit;

public class AdsSceneComponentTests
{
    [Theory]
    [InlineData(false, 0.0, true)]
    [InlineData(true, 0.0, false)]
    [InlineData(true, 0.5, false)]
    public void A_touch_after_the_first_second_cancels_the_app_open_ad_that_would_show_on_load(bool touch, double touchAt, bool adShows)
    {
        // The load takes 3 s, so the ad cannot appear before the checks around the first second
        // are done.
        using var rig = new AdsRig(start: false, ads: a => a.LoadSeconds = 3);
        var guard = new GameObject("guard").AddComponent<AvoidAppOpen>();
        var configuration = AdsRig.ShippedConfiguration();
        configuration.ShowAppopenOnLoad = true;
        AdsManager.Initialize(configuration);
        // Real time counts, so a game held still does not hold the guard.
        Time.TimeScale = 0;
        rig.Seconds(touchAt);
        if (touch) rig.Runtime.Pointer.Press(540, 900);
        // Brings the clock to 0.9 s for either touch time: a press at 0.5 leaves 0.4 to run. The
        // next step ends at 1.1 s with the pointer still down, and only then may the guard go.
        rig.Seconds(0.9 - touchAt);
        Assert.True(guard.GameObject.ActiveSelf, "a touch in the first second does nothing");
        rig.Seconds(0.2);
        Assert.Equal(!touch, guard.GameObject.ActiveSelf);

        rig.Seconds(3);
        Assert.Equal(adShows, rig.Screen?.Kind == AdKind.AppOpen);
        Time.TimeScale = 1;
        if (!touch) return;

        // A guard in a scene loaded later switches itself off.
        rig.Runtime.Pointer.Release(540, 900);
        var later = new GameObject("later guard").AddComponent<AvoidAppOpen>();
        rig.Frames(2);
        Assert.False(later.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rewarded_adapter_raises_its_event_when_the_reward_is_granted_and_shows_the_video_without_one(bool bound)
    {
        using var rig = new AdsRig();
        var adapter = new GameObject("unlock").AddComponent<RewardedAdAdapter>();
        adapter.PlacementName = "garage_unlock";
        var raised = 0;
        if (bound) adapter.OnRewardComplete.AddListener(() => raised++);
        adapter.CallRewardedAd();
        rig.Frames(2);
        Assert.Equal("garage_unlock", rig.Screen?.Placement);
        rig.WatchAndClose(5);
        Assert.Equal(bound ? 1 : 0, raised);
    }
}
