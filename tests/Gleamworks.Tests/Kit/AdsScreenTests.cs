/*
 * Checks the ads as drawn and pressed rather than as reported by the services. Each test shows an
 * ad through MonetizationServices.Ads, runs frames so it is drawn, reads the components below the
 * "Ads" object and presses buttons by name through the pointer. Frames must run after each show or
 * tap before the screen is examined.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Services.Ads;
using Monetization.Runtime.Ads;
using Xunit;

namespace Gleamworks.Tests.Kit;

public class AdsScreenTests
{
    /// <summary>Where pictures of the drawn ads go when GLEAMWORKS_SHOTS names a folder.</summary>
    private static void Shot(AdsRig rig, string name)
    {
        if (Environment.GetEnvironmentVariable("GLEAMWORKS_SHOTS") is { Length: > 0 } folder)
            FrameCapture.SavePng(rig.Runtime, Path.Combine(folder, name + ".png"));
    }

    private static void Tap(AdsRig rig, string name)
    {
        // Single makes the tap fail when no pressable button matches, or when two do, so the name
        // fragment has to be unique on the screen.
        var target = PressTargetQuery.All(rig.Runtime).Single(t => t.Name.Contains(name, StringComparison.Ordinal));
        rig.Runtime.Pointer.Press(target.Point.X, target.Point.Y);
        rig.Runtime.Pointer.Release(target.Point.X, target.Point.Y);
        rig.Frames(2);
    }

    private static IEnumerable<string> Buttons(AdsRig rig) => PressTargetQuery.All(rig.Runtime).Select(t => t.Name);

    [Fact]
    public void A_rewarded_video_is_drawn_with_its_countdown_and_closed_by_its_button_pays_only_when_it_ran_out()
    {
        using var rig = new AdsRig();
        var paid = 0;
        MonetizationServices.Ads.ShowRewarded(() => paid++, "rewarded_video");
        rig.Frames(3);
        Assert.False(Application.HasFocus, "a full-screen ad takes the focus");
        var texts = UnderAds<Text>(rig).Select(t => t.Value).ToList();
        Assert.Contains("Ad", texts);
        Assert.Contains("Reward in 5", texts);
        Shot(rig, "rewarded-start");

        // Just past the 5 s the countdown began with, so the reward text has replaced it.
        rig.Seconds(5.1);
        Assert.Contains("Reward earned!", UnderAds<Text>(rig).Select(t => t.Value));
        Shot(rig, "rewarded-end");
        Tap(rig, "close ad");
        rig.Frames(2);
        Assert.Null(rig.Screen);
        Assert.True(Application.HasFocus);
        Assert.Equal(1, paid);
        Assert.DoesNotContain(Buttons(rig), n => n.Contains("close ad", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interstitial_ignores_its_close_button_for_two_seconds()
    {
        using var rig = new AdsRig();
        var closed = 0;
        MonetizationServices.Ads.ShowInterstitial(() => closed++, "Level_1");
        rig.Frames(3);
        Shot(rig, "interstitial");
        // The button is there but takes no press yet.
        Assert.DoesNotContain(Buttons(rig), n => n.Contains("close ad", StringComparison.Ordinal));
        // Pressed by position, because Tap looks the button up among the press targets and would
        // throw while it is not listed there.
        rig.Runtime.Pointer.Press(960, 130);
        rig.Runtime.Pointer.Release(960, 130);
        rig.Frames(2);
        Assert.NotNull(rig.Screen);
        // Together with the frames already run this passes the two seconds, so the same button is
        // now a press target.
        rig.Seconds(2);
        Tap(rig, "close ad");
        Assert.Null(rig.Screen);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_banner_is_drawn_in_its_strip_at_the_bottom_and_the_collapsible_folds_down_by_its_button()
    {
        using var rig = new AdsRig(sessionCount: 2);
        MonetizationServices.Ads.ShowBanner();
        rig.Seconds(1);
        Shot(rig, "collapsible-open");
        Tap(rig, "fold ad");
        rig.Seconds(4);
        Shot(rig, "banner");
        // Single also proves that no second banner is left drawn under this name after the fold.
        var strip = UnderAds<Button>(rig).Single(b => b.Name == "banner ad").GameObject.RectTransform!;
        Assert.Equal(new System.Numerics.Vector2(1080, AdScreen.StripHeight), strip.Size);
        // Positions count from the middle of the screen, so half the height down and half a strip
        // up puts the strip's lower edge on the screen's lower edge.
        Assert.Equal(-Screen.Height / 2f + AdScreen.StripHeight / 2f, strip.AnchoredPosition.Y);
        Assert.Equal(LocalAdServices.ApplovinName, Assert.Single(rig.Services.Views, v => v.Showing).Network);

        MonetizationServices.Ads.ShowMRec();
        rig.Seconds(1);
        Shot(rig, "rectangle");
    }

    /// <summary>
    /// Gives an empty sequence when there is no "Ads" object, so a missing ad fails in the caller's
    /// assertion and not with a null reference.
    /// </summary>
    private static IEnumerable<T> UnderAds<T>(AdsRig rig) where T : Component =>
        GameObject.Find("Ads")?.GetComponentsInChildren<T>() ?? [];
}
