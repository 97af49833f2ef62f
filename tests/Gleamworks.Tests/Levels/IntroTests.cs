/*
 * Tests the opening of a level in two parts: the intro with its speech bubble, arriving car and
 * two buttons, and the first step after START_MY_LEVEL. Both build a Bay, whose callback fills the
 * controller's fields before frames run, and then step simulated time. The timings are checked
 * just before and just after the expected moment, so a changed delay in the controller shows up
 * here.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Xunit;

namespace Gleamworks.Tests.Levels;

public sealed class IntroTests
{
    /// <summary>The intro's pieces: the bubble, the car driving in, the two buttons, the fade and the bay.</summary>
    internal static void Intro(GameController g)
    {
        g.Level_1 = true;
        g.sideCharacter_speechDialog = GameObject.CreateUI("bubble").RectTransform;
        g.sideCharacter_speechDialog!.LocalScale = Vector3.Zero;
        g.carBody_mainMneu = GameObject.CreateUI("intro car").RectTransform;
        // Starts far to the left, so reaching x 0 shows that the car has driven in.
        g.carBody_mainMneu!.AnchoredPosition = new Vector2(-1500f, 0f);
        g.carBodySuspension_mainMneu = new GameObject("intro body", g.carBody_mainMneu).Transform;
        g.carTyre1_mainMneu = new GameObject("intro tyre").AddComponent(new carTyresRotate());
        g.washItBtn = new GameObject("wash it");
        g.washItBtn.SetActive(false);
        g.acceptBtn = new GameObject("accept");
        // The button is a child of the accept object, which lets the test check that a press
        // disables the button itself.
        var press = new GameObject("press", g.acceptBtn.Transform, ui: true).AddComponent(new Button());
        g.acceptBtn.SetActive(false);
        g.lvlMainMenuOBJ_withChar = new GameObject("menu");
        g.screenFadeImage = GameObject.CreateUI("fade").AddComponent(new Image { Color = Color.Black.WithAlpha(0f) });
        g.screenFadeImage.GameObject.SetActive(false);
        g.carObj = GameObject.CreateUI("car").RectTransform;
        g.CarRamp = GameObject.CreateUI("ramp").RectTransform;
        g.CarRamp!.AnchoredPosition = new Vector2(0f, -100f);
        g.hydrolicRampSound = Bay.Sound("ramp up");
        _ = press;
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.01f)]
    public void The_bubble_waits_longer_on_the_first_intro_of_an_installation(bool seenBefore, float delay)
    {
        // A data folder of its own keeps the saved delay_speechDialog value of other runs out. The
        // bay is disposed at the end of the try block, before the folder is deleted.
        var data = Directory.CreateTempSubdirectory("gleamworks-intro-").FullName;
        try
        {
            using var bay = new Bay(g =>
            {
                // Has to be set inside the callback, before the first frame, because that frame
                // starts the intro and picks the delay.
                if (seenBefore) Prefs.SetInt("delay_speechDialog", 1);
                Intro(g);
            }, data);
            var bubble = bay.Gc.sideCharacter_speechDialog!;
            // The first frame starts the intro; the bubble's tween then waits out its delay.
            bay.Frames(1);
            // Stops one frame short of the delay, then goes two frames on: for 0.5 s the bubble is
            // still at zero at about 0.48 s and growing at about 0.52 s.
            bay.Seconds(delay - 1f / 60f);
            Assert.Equal(0f, bubble.LocalScale.X);
            bay.Frames(2);
            Assert.True(bubble.LocalScale.X > 0f);
            bay.Seconds(0.6f);
            Assert.Equal(1f, bubble.LocalScale.X, 3);
            Assert.Equal(1, Prefs.GetInt("delay_speechDialog"));
        }
        finally { Directory.Delete(data, true); }
    }

    [Fact]
    public void The_car_drives_in_stops_and_offers_the_wash_it_button()
    {
        using var bay = new Bay(Intro);
        var g = bay.Gc;
        bay.Frames(1);
        // The arrival lies between 2.7 and 2.9 s. The wheels must turn until then and stop as the
        // button appears.
        bay.Seconds(2.7f);
        Assert.False(g.washItBtn!.ActiveSelf);
        Assert.True(g.carTyre1_mainMneu!.Enabled);
        bay.Seconds(0.2f);
        Assert.Equal(0f, g.carBody_mainMneu!.AnchoredPosition.X, 3);
        Assert.True(g.washItBtn.ActiveSelf);
        Assert.False(g.carTyre1_mainMneu.Enabled);
        // The body rocks and comes back to rest.
        bay.Seconds(0.2f);
        Assert.NotEqual(0f, g.carBodySuspension_mainMneu!.LocalEulerAngles.Z);
        bay.Seconds(0.5f);
        // Compared through DeltaAngle because an angle just below zero may read as nearly 360,
        // which is still at rest.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, g.carBodySuspension_mainMneu.LocalEulerAngles.Z), 3);
    }

    [Fact]
    public void Pressing_wash_it_and_accept_again_and_again_starts_the_level_once()
    {
        using var bay = new Bay(Intro);
        var g = bay.Gc;
        bay.Seconds(3f);
        g.tapToStartBtn();
        bay.Seconds(0.5f);
        g.tapToStartBtn();
        // Fade in 1 s, then the accept button 0.8 s later.
        bay.Seconds(1.2f);
        // This is 1.7 s after the first press, just before the button is due at 1.8 s. Had the
        // second press restarted the sequence, the button would not come until 2.3 s and the next
        // check would fail.
        Assert.False(g.acceptBtn!.ActiveSelf);
        bay.Seconds(0.2f);
        Assert.True(g.acceptBtn.ActiveSelf);
        Assert.Single(Tweens.Of(g.screenFadeImage!));

        var press = g.acceptBtn.Transform.GetChild(0).GameObject.GetComponent<Button>()!;
        Assert.True(press.IsInteractable());
        g.ACCEPT_BTN_FUN();
        Assert.False(press.IsInteractable());
        g.ACCEPT_BTN_FUN();
        bay.Seconds(0.5f);
        g.ACCEPT_BTN_FUN();
        // Fade in 1 s, the car held in place 0.5 s, then the ramp rises: once.
        bay.Seconds(1.2f);
        Assert.False(g.lvlMainMenuOBJ_withChar!.ActiveSelf);
        // By 1.7 s after the first accept, the 1 s fade and the 0.5 s hold are over and the ramp
        // is moving; one tween means the repeated presses started no second rise.
        Assert.Single(Tweens.Of(g.CarRamp!));
        bay.Seconds(1f);
        Assert.False(g.screenFadeImage!.GameObject.ActiveSelf);
    }
}

public sealed class FirstStepTests
{
    /// <summary>
    /// Pairs a level's setup with a condition for its first step. Level 6 is given a fill of 0.3
    /// and a set drag lock beforehand, so a start that resets either one fails.
    /// </summary>
    public static TheoryData<string, Action<GameController>, Func<GameController, bool>> Levels => new()
    {
        // The bay levels raise the ramp first.
        { "level 1", g => { g.Level_1 = true; g.isWashingOnStart = true; }, g => g.washTool_initial!.isToolWorkingStart },
        // Level 3 opens its tool panel and starts with the sponge.
        { "level 3", g => g.Level_3 = true, g => g.spunchTool!.isToolWorkingStart && g.cleaningOptions!.GameObject.ActiveSelf },
        // Level 6 starts with the blower on the first bar, its target and drag lock as they were.
        { "level 6", g => { g.Level_6 = true; g.currentFillingAmount = 0.3f; g.restrict2DDragMovement = true; },
            g => g.blore_Tool!.isToolWorkingStart && g.generalProgressFiller == g.tasksFillers[0]
                && g.currentFillingAmount == 0.3f && g.restrict2DDragMovement && g.draggingTutorial!.ActiveSelf },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_begins_with_its_own_first_step(string _, Action<GameController> level, Func<GameController, bool> begun)
    {
        using var bay = new Bay(g =>
        {
            g.CarRamp = GameObject.CreateUI("ramp").RectTransform;
            g.CarRamp!.AnchoredPosition = new Vector2(0f, -100f);
            g.hydrolicRampSound = Bay.Sound("ramp up");
            g.cleaningOptions = new GameObject("panel").AddComponent(new Animator());
            // Hidden at first, so that its being active later shows that level 3 opened it.
            g.cleaningOptions.GameObject.SetActive(false);
            g.tasksFillers = [Bay.Bar()];
            g.draggingTutorial = new GameObject("hand");
            g.draggingTutorial.SetActive(false);
            g.washTool_initial = Bay.Tool("gun");
            g.spunchTool = Bay.Tool("sponge");
            g.blore_Tool = Bay.Tool("blower");
            // Runs after the common fields are set, so a case can override them.
            level(g);
        });
        var g = bay.Gc;
        bay.Frames(1);
        g.START_MY_LEVEL();
        // Four seconds leave room for the ramp to rise on the bay level before its tool starts.
        bay.Seconds(4f);
        Assert.True(begun(g));
        Assert.False(g.isTaskComplete_forUpdate);
    }
}
