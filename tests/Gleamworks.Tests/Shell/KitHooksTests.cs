/*
 * Checks the seams around the shell: the hooks through which the ad kit reaches it, the statics
 * that must not leak from one run into the next, and the check for references a scene forgot to
 * set. Creating a ShellRig puts the shell behind KitHooks.Shell, and the hook tests go through
 * that interface and then read the static or scene object it should have changed.
 */
using Gleamworks.Engine;
using Gleamworks.Game;
using Monetization.Runtime;
using Xunit;

namespace Gleamworks.Tests.Shell;

public sealed class KitHooksTests
{
    [Fact]
    public void The_kit_reaches_the_timers_the_backdrop_the_thresholds_and_the_ab_test_through_the_shell()
    {
        using var rig = new ShellRig();
        var shell = KitHooks.Shell!;
        shell.RemoteTimerValue = 45;
        shell.FirstInterstitialDelay = 12;
        Assert.Equal((45, 12), (AdConstants.remote_timer_value, AdConstants.firstInterstitialDelay));
        Assert.False(shell.IsInterstitialCalled);

        shell.SetBannerBackdrop(false);
        Assert.False(rig.Canvas.banner_bg!.ActiveSelf);
        shell.SetBannerBackdrop(true);
        Assert.True(rig.Canvas.banner_bg.ActiveSelf);

        // No AdRevenueConfig exists yet, so the call reports false. The refused value is not kept
        // for later: the component added next starts with its own 55 thresholds. Once it exists,
        // the same call returns true and replaces the whole array, leaving 2 entries.
        Assert.False(shell.SetFacebookThresholds([1.0]));
        var config = new GameObject("AdRevenueConfig").AddComponent<AdRevenueConfig>();
        Assert.Equal(55, config.facebookThresholds.Length);
        Assert.Equal(0.09, config.facebookThresholds[17]);
        Assert.True(shell.SetFacebookThresholds([1.0, 2.0]));
        Assert.Equal([1.0, 2.0], config.facebookThresholds);

        shell.SetAbTest("timer_ad_freq_test", 40);
        shell.CountInterstitial();
        Assert.Equal(("timer_ad_freq_test", 40, 1), (AdjustTrackingManager.AB_test, AdjustTrackingManager.AB_group, AdjustTrackingManager.interstitial_count));
    }

    [Fact]
    public void A_new_run_starts_the_shell_statics_afresh()
    {
        // The variable is reassigned by Restart, which a using declaration does not allow, so
        // disposal sits in a finally block and applies to whichever rig is current.
        var rig = new ShellRig();
        try
        {
            // Each of the five statics is moved off its starting value first; otherwise the
            // comparison after the restart would pass even if nothing had been reset.
            dontDestroyCanvas.rewardedString = "rewardedVideoForBumpers";
            AdConstants.remote_timer_value = 5;
            AdjustTrackingManager.tool_acquired_source = "Rewarded";
            dontDestroyCanvas.isLevelSelectionShowed = true;
            mainMenuScript_Gleamworks.isComeFromMainMenu = true;
            rig = rig.Restart();
            Assert.Equal(("", 30, "Free", false, false), (dontDestroyCanvas.rewardedString, AdConstants.remote_timer_value,
                AdjustTrackingManager.tool_acquired_source, dontDestroyCanvas.isLevelSelectionShowed, mainMenuScript_Gleamworks.isComeFromMainMenu));
            // The static instance must point at the canvas of the new run, not the one left
            // behind.
            Assert.Same(rig.Canvas, dontDestroyCanvas.instance);
        }
        finally
        {
            rig.Dispose();
        }
    }
}

public sealed class SceneReferenceTests
{
    [Fact]
    public void A_reference_the_scene_leaves_out_is_named_and_optional_ones_are_not()
    {
        using var rig = new ShellRig();
        // The fixture canvas gives everything its scene must give.
        Assert.Empty(SceneReferences.Missing(rig.Canvas));
        Assert.Empty(SceneReferences.Missing(rig.Canvas.levelCompletionPanel_OBJ));
        Assert.Empty(SceneReferences.Missing(rig.Canvas.unlockingScreenScript_OBJ));

        var half = new GameObject("unlocking");
        // The object is switched off before the component is added, so the screen stays inactive
        // while its references are unset.
        half.SetActive(false);
        var screen = half.AddComponent<unlockingScreenScript>();
        // The comparison is exact and in order: five required names and nothing else, so an
        // optional field turning up here fails the test too.
        Assert.Equal(["dontDestroyCanvas_OBJ", "unlockingScreen", "tapToContineOBJ", "claimBtnOBJ", "noThanksBtn"], SceneReferences.Missing(screen));
        // Require does more than list: it returns false and writes the missing names to the log.
        Assert.False(SceneReferences.Require(screen));
        Assert.Contains(rig.Runtime.Log.Lines, l => l.text.Contains("'claimBtnOBJ'"));
    }
}
