/*
 * Drives the ad test scene through its own buttons and compares where ads and buttons lie. The
 * scene is registered and loaded on a running AdsRig, then Tap presses the panel's buttons by
 * exact name. Screen turns each RectTransform into a rectangle in one shared coordinate space, and
 * Overlap compares those, so that no banner or rectangle ad covers a control.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Scenes.Kit;
using Gleamworks.Services.Ads;
using Monetization.Runtime.Ads;
using Xunit;

namespace Gleamworks.Tests.Kit;

public class AdsTestPanelTests
{
    private static void Tap(AdsRig rig, string name)
    {
        var target = PressTargetQuery.All(rig.Runtime).First(t => t.Name == name);
        rig.Runtime.Pointer.Press(target.Point.X, target.Point.Y);
        rig.Runtime.Pointer.Release(target.Point.X, target.Point.Y);
        rig.Frames(2);
    }

    [Fact]
    public void The_panel_counts_rewards_and_shows_banners_and_the_rectangle_clear_of_its_buttons()
    {
        using var rig = new AdsRig(sessionCount: 1);
        rig.Runtime.Scenes.Register(TestAdsScene.SceneName, TestAdsScene.Build);
        rig.Runtime.Scenes.LoadScene(TestAdsScene.SceneName);
        rig.Frames(2);

        Tap(rig, "Rewarded");
        rig.WatchAndClose(5);
        rig.Frames(2);
        Assert.Equal("Reward Count : 1", GameObject.Find("Canvas")!.GetComponent<TestAds>()!.RewardCounter!.Value);

        Tap(rig, "Banner");
        Tap(rig, "MRec");
        rig.Seconds(1);
        if (Environment.GetEnvironmentVariable("GLEAMWORKS_SHOTS") is { Length: > 0 } folder)
            FrameCapture.SavePng(rig.Runtime, Path.Combine(folder, "test-panel.png"));
        var ads = GameObject.Find("Ads")!.GetComponentsInChildren<Button>().Where(b => b.Name is "banner ad" or "rectangle ad").Select(b => b.GameObject.RectTransform!).ToList();
        Assert.Equal(2, ads.Count);
        var controls = GameObject.Find("Canvas")!.GetComponentsInChildren<Button>().Select(b => b.GameObject.RectTransform!).ToList();
        // Fixes the number of buttons, since the loop below would pass without checking anything
        // if none were found.
        Assert.Equal(11, controls.Count);
        foreach (var ad in ads)
            foreach (var control in controls)
                Assert.False(Overlap(ad, control), $"the {ad.GameObject.Name} covers the button '{control.GameObject.Name}'");

        Tap(rig, "Hide");
        // Looks at banners alone; the rectangle's state after Hide is not checked.
        Assert.DoesNotContain(rig.Services.Views, v => v.Kind == AdKind.Banner && v.Showing);
    }

    private static bool Overlap(RectTransform a, RectTransform b)
    {
        var (ra, rb) = (Screen(a), Screen(b));
        // The comparisons are strict, so rectangles that merely touch do not overlap: one ending
        // at X 100 and one starting at X 100 are clear of each other.
        return ra.X < rb.XMax && rb.X < ra.XMax && ra.Y < rb.YMax && rb.Y < ra.YMax;
    }

    // Both trees hang from full-screen canvases, so a rectangle's anchored place is its place on the screen.
    private static RectF Screen(RectTransform t)
    {
        var pos = t.AnchoredPosition;
        // Adds the offsets of the parents below the canvas and stops there, so the canvas's own
        // position is left out.
        for (var p = t.Parent as RectTransform; p is not null && p.GameObject.GetComponent<Canvas>() is null; p = p.Parent as RectTransform)
            pos += p.AnchoredPosition;
        // Takes the summed position as the centre and steps back half the size: a 100 by 50 button
        // at (0, 0) starts at (-50, -25).
        return new RectF(pos.X - t.Size.X / 2, pos.Y - t.Size.Y / 2, t.Size.X, t.Size.Y);
    }
}
