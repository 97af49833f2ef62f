/*
 * Presses the unlocking screen and the completion panel twice within a frame and checks that the
 * game moves on by a single level. The theory binds real buttons onto the fixture's bare objects,
 * shows both screens on a ShellRig, double-taps one way out, waits for the next button to appear
 * and double-taps that. Step events tell how often a handler took effect, and the saved level
 * numbers and the active scene tell where the game ended up.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Monetization.Runtime.Ads;
using Xunit;

namespace Gleamworks.Tests.Shell;

/// <summary>The completion screens pressed as a player presses them: through the pointer, double taps included.</summary>
public sealed class PointerTests
{
    private static Button Bind(GameObject go, Action handler)
    {
        go.RectTransform!.SetSize(400, 200);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(handler);
        return button;
    }

    // Two taps inside one frame: both reach the button before the screen can react to the first.
    private static void DoubleTap(ShellRig rig, string name)
    {
        // The point is looked up once, so both taps land on the same spot; a shared name resolves
        // to the last target listed.
        var target = PressTargetQuery.All(rig.Runtime).Last(t => t.Name == name);
        for (var i = 0; i < 2; i++)
        {
            rig.Runtime.Pointer.Press(target.Point.X, target.Point.Y);
            rig.Runtime.Pointer.Release(target.Point.X, target.Point.Y);
        }
        rig.Frames(2);
    }

    /// <summary>
    /// The quotes make the match whole: a longer value that only contains the word is not counted.
    /// </summary>
    private static int Count(ShellRig rig, string word) => rig.StepEvents().Count(e => e.Contains('"' + word + '"'));

    [Theory]
    [InlineData(0, "tapToContinue", "TapToContinueClicked")]
    [InlineData(1, "noThanks", "no_thanks_clicked")]
    public void A_double_tap_on_a_way_out_and_on_next_moves_on_by_one_level(int position, string way, string word)
    {
        using var rig = new ShellRig(beforeCanvas: () =>
        {
            Prefs.SetInt(ShellKeys.CurrentLevel, position);
            Prefs.SetInt(ShellKeys.TopLevel, position);
        });
        // Keeps an interstitial from coming due, so no ad break opens during the presses.
        AdsManager.InterstitialTimer = 1e6f;
        var panel = rig.Canvas.levelCompletionPanel_OBJ;
        var screen = rig.Canvas.unlockingScreenScript_OBJ;
        Bind(panel.nextBtn, panel.nextBtnFun);
        Bind(screen.tapToContineOBJ, screen.TapToContinueBtnFun);
        Bind(screen.noThanksBtn, screen.noThanks_unlockingScreen);
        panel.GameObject.SetActive(true);
        rig.Frames(1);
        screen.GameObject.SetActive(true);
        rig.Seconds(1.2f);

        DoubleTap(rig, way);
        Assert.Equal(1, Count(rig, word));
        rig.Seconds(3.5f);
        Assert.True(panel.nextBtn.ActiveSelf);

        DoubleTap(rig, "nextBtn");
        Assert.Equal(1, Count(rig, "Next_Btn_Clicked"));
        // From position 0 both numbers must read 1; a level skipped by the second tap would show
        // here.
        Assert.Equal((position + 1, position + 1), (Prefs.GetInt(ShellKeys.CurrentLevel), Prefs.GetInt(ShellKeys.TopLevel)));
        Assert.Equal(dontDestroyCanvas.LevelScenes[position + 1], rig.ActiveScene);
    }
}
