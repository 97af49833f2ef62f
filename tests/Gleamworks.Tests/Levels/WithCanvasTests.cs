/*
 * Checks what the level controller does to the canvas around a level: which screen follows a
 * completion, what is paid and reported, and when the next interstitial is put off. ShellRig
 * supplies the canvas and the clock, a controller is added beside it, and time is stepped past
 * known delays. StepChainTests plays the whole of level one on the same rig, with the scene and
 * player from WashBayTests, and compares the ordered list of step events.
 */
using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Tests.Shell;
using Monetization.Runtime.Ads;
using Xunit;

namespace Gleamworks.Tests.Levels;

/// <summary>The level under the persistent canvas: the shell's own fixture canvas, and a controller in its level scene.</summary>
public sealed class WithCanvasTests
{
    private static GameController Level(ShellRig rig)
    {
        var g = new GameObject("level controller").AddComponent(new GameController { Level_1 = true, Level_Name = "YellowCar" });
        g.acceptBtn = new GameObject("accept");
        rig.Frames(1);
        return g;
    }

    [Theory]
    [InlineData(13, true)]
    [InlineData(14, true)]
    [InlineData(15, false)]
    [InlineData(16, false)]
    public void Completion_leads_to_the_unlocking_screen_until_the_last_level_then_to_the_next_button(int completed, bool unlocking)
    {
        using var rig = new ShellRig();
        Prefs.SetInt("gleam_works_top_level_number", completed);
        var g = Level(rig);
        g.showLevelCompletedPanel();
        // 3.3 s after completion only the panel shows; the choice falls within the next 0.1 s.
        // With 14 completed the unlocking screen opens, with 15 the next button appears instead.
        rig.Seconds(3.3f);
        var canvas = rig.Canvas;
        Assert.True(canvas.levelCompletionPanel_OBJ.GameObject.ActiveSelf);
        Assert.False(canvas.unlockingScreenScript_OBJ.GameObject.ActiveSelf);
        Assert.False(canvas.levelCompletionPanel_OBJ.nextBtn.ActiveSelf);
        rig.Seconds(0.1f);
        Assert.Equal(unlocking, canvas.unlockingScreenScript_OBJ.GameObject.ActiveSelf);
        Assert.Equal(!unlocking, canvas.levelCompletionPanel_OBJ.nextBtn.ActiveSelf);
    }

    [Fact]
    public void Completion_pays_and_reports_once_and_names_the_level_with_its_number()
    {
        using var rig = new ShellRig();
        // With two levels completed, the one being played is the third, hence YellowCar3 below.
        Prefs.SetInt("gleam_works_top_level_number", 2);
        var g = Level(rig);
        var bucks = Prefs.GetInt("gleam_works_current_bucks");
        g.showLevelCompletedPanel();
        // The second call must add neither bucks nor events: the gain is 50 in all, counted from
        // the balance read beforehand.
        g.showLevelCompletedPanel();
        rig.Seconds(4f);
        Assert.Equal(bucks + 50, Prefs.GetInt("gleam_works_current_bucks"));
        var progression = Gleamworks.Services.LocalServices.Current.Journal.Of("GameAnalytics", "AddProgressionEvent")
            .Where(e => (string?)e.Args[0] == "Complete").Select(e => (string?)e.Args[1]).ToList();
        Assert.Equal(["YellowCar3"], progression);
        Assert.Single(rig.StepEvents(), e => e == ShellRig.Nested(StepEvent.LevelTag, "Complete"));
    }

    [Fact]
    public void Only_the_first_accept_of_a_run_pushes_the_next_interstitial_back()
    {
        using var rig = new ShellRig();
        var first = Level(rig);
        Assert.False(rig.Canvas.is_on_going_user);
        first.ACCEPT_BTN_FUN();
        Assert.True(rig.Canvas.is_on_going_user);
        var pushedTo = AdsManager.InterstitialTimer;
        Assert.True(pushedTo > Time.Elapsed);

        // The clock moves on, so a second push would leave a later time; an unchanged
        // InterstitialTimer shows that none was made.
        rig.Seconds(5f);
        GameObject.Destroy(first.GameObject);
        var second = Level(rig);
        second.ACCEPT_BTN_FUN();
        Assert.Equal(pushedTo, AdsManager.InterstitialTimer);
        Assert.Same(second, GameController.instance);
    }
}

public sealed class StepChainTests
{
    [Fact]
    public void Level_one_reports_its_start_each_tools_start_and_completion_and_its_end_in_order()
    {
        using var rig = new ShellRig();
        var g = new GameObject("GameController").AddComponent(new GameController());
        Bay.Building(g);
        WashBayTests.LevelOneScene(g);
        g.acceptBtn = new GameObject("accept");
        // The canvas reports the level's arrival a second after its load; the player accepts later.
        rig.Seconds(1.5f);
        // Counted after the arrival report, so that Skip(before) leaves just the events caused by
        // accepting and playing.
        var before = rig.StepEvents().Count;
        g.ACCEPT_BTN_FUN();

        // On this rig the level ends on the unlocking screen, so that is the sign to stop, where a
        // Bay alone waits for the next button.
        var steps = WashBayTests.PlayThrough(g, rig.Frames, () => rig.Canvas.unlockingScreenScript_OBJ.GameObject.ActiveSelf);

        Assert.Equal(["water_gun_1", "soap_gun", "water_gun_2"], steps);
        var tag = StepEvent.LevelTag;
        string[][] expected =
        [
            [tag, "Play_Btn_Clicked"],
            [tag, "water_gun_1", "Start"], [tag, "water_gun_1", "Complete"],
            [tag, "soap_gun", "Start"], [tag, "soap_gun", "Complete"],
            [tag, "water_gun_2", "Start"], [tag, "water_gun_2", "Complete"],
            [tag, "Complete"],
        ];
        Assert.Equal(expected.Select(e => ShellRig.Nested(e)), rig.StepEvents().Skip(before));
    }
}
