using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Services;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

// The two ends of a level: the intro with the customer and the car driving in, the wash-it and accept
// buttons, the level start, and the completion with its reward.
public partial class GameController
{
    // Buttons that are leaving must not run their hand-over twice, however often they are pressed.
    private bool _washItPressed, _accepted, _completed, _nextPressed;

    /// <summary>The intro: the customer's bubble pops up while the car drives in and stops.</summary>
    public void mainMenu_moveCarIntoScene()
    {
        // The first intro of an installation gives the player a moment before the bubble.
        float delay;
        if (Prefs.GetInt("delay_speechDialog") != 0) delay = 0.01f;
        else
        {
            Prefs.SetInt("delay_speechDialog", 1);
            delay = 0.5f;
        }

        if (sideCharacter_speechDialog.Alive())
        {
            var bubble = sideCharacter_speechDialog;
            PLAY_MY_SOUND(bubble.GetComponent<AudioSource>());
            bubble.ScaleTo(1f, 0.5f).SetDelay(delay).SetEase(Ease.OutBack).OnComplete(() =>
            {
                if (!hiddenTextMaskAnim.Alive()) return;
                if (hiddenTextMaskAnim.GetComponent<AudioSource>() is { } typing) typing.Volume = SoundOn ? 1f : 0f;
                hiddenTextMaskAnim.Enabled = true;
            });
        }

        if (!carBody_mainMneu.Alive()) return;
        var engine = carBody_mainMneu.GetComponent<AudioSource>();
        if (!SoundOn)
        {
            if (engine is not null) engine.Volume = 0f;
        }
        else if (CarBurnt_GC.Alive()) engine?.Play();
        else if (MonsterTruckSmoke is { } smoke) smoke.Play();
        else if (engine is not null) engine.Volume = 0.65f;

        carBody_mainMneu.AnchorMoveX(0f, mainMenu_car_speed).SetEase(Ease.Linear).OnComplete(IntroCarStopped);
    }

    private void IntroCarStopped()
    {
        var engine = carBody_mainMneu?.GetComponent<AudioSource>();
        if (CarBurnt_GC.Alive()) engine?.Stop();
        Show(wheelMask_main, false);
        if (sprirteRenWheel_main.Alive()) sprirteRenWheel_main.Enabled = false;
        FadeVolume(engine, 0f, 0.3f);
        Spin(carTyre1_mainMneu, false);
        Spin(carTyre2_mainMneu, false);
        Show(washItBtn);
        if (carBodySuspension_mainMneu.Alive())
            carBodySuspension_mainMneu.LocalRotateTo(new(0f, 0f, -0.5f), 0.25f).SetEase(suspensionEase).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>The monster truck drives in with its own smoky engine in place of the intro car's.</summary>
    private AudioSource? MonsterTruckSmoke =>
        GameController_MonsterTruck is Levels.GameController_MonsterTruck { monsterTruckSmokeSound: { } smoke } truck && truck.Alive() && smoke.Alive() ? smoke : null;

    /// <summary>Animation event at the end of the intro.</summary>
    public void showWashItBtn() => Show(washItBtn);

    /// <summary>The wash-it button: under the fade the accept stage opens, the accept button follows.</summary>
    public void tapToStartBtn()
    {
        if (_washItPressed) return;
        _washItPressed = true;
        Buzz();
        Canvas?.playClickSound();
        ScreenFade(() =>
        {
            Canvas?.disableBtns();
            Show(lvlMainMenuOBJ_withChar);
            Invoke(showAcceptBtn, 0.8f);
        });
    }

    public void showAcceptBtn() => Show(acceptBtn);

    /// <summary>The accept button: the level starts, tracked, under the fade.</summary>
    public void ACCEPT_BTN_FUN()
    {
        if (_accepted) return;
        _accepted = true;
        AdjustTrackingManager.LevelStartEvent();
        if (Canvas is { is_on_going_user: false } canvas)
        {
            // Only the first accept of a run pushes the next interstitial back.
            canvas.is_on_going_user = true;
            AdsManager.ExtendInterstitialTime();
        }
        // Switched off rather than greyed: the fade covers it a moment later.
        if (acceptBtn.Alive() && acceptBtn.Transform.ChildCount > 0
            && acceptBtn.Transform.GetChild(0).GameObject.GetComponent<Button>() is { } button)
            button.Enabled = false;
        // The truck's smoky engine dies away under the fade, and stops there.
        FadeOutSound(MonsterTruckSmoke, 1f);
        SendStep("Play_Btn_Clicked");
        Buzz();
        Canvas?.playClickSound();
        ScreenFade(() =>
        {
            Canvas?.disableBtns();
            Show(lvlMainMenuOBJ_withChar, false);
            START_MY_LEVEL();
        });
    }

    public void START_MY_LEVEL()
    {
        // The burnt car arrives its own way, on a tow truck.
        if (HandOver(VehicleHandOver.LevelStart)) return;
        moveTheCarIntoScene();
    }

    /// <summary>The working car is placed in the bay and the level's first step is chosen.</summary>
    public void moveTheCarIntoScene()
    {
        Spin(tyre_1, false);
        Spin(tyre_2, false);
        if (!carObj.Alive())
        {
            FirstStep();
            return;
        }
        carObj.AnchoredPosition = carObj.AnchoredPosition with { X = 0f };
        carObj.LocalPosition = carObj.LocalPosition with { Z = 0f };
        carObj.AnchorMoveX(0f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Spin(tyre_1, false);
            Spin(tyre_2, false);
            FirstStep();
        });
    }

    private void FirstStep()
    {
        if (Level_1 || Level_2 || Level_4 || Level_5 || Level_7 || Level_8 || Level_9 || Level_10 || Level_11 || Level_13
            || Level_14_covertableCar || Level_15_FormulaCar || Level_16_MonsterTruck)
            _ramp_up_start_washing_initial();
        // The army truck's weapon comes off before any wash, so its ramp stays down here.
        if (Level_17_ArmyTruck) HandOver(VehicleHandOver.WorkingCarArrived);
        if (Level_3)
        {
            Canvas?.play_panel_show_sound();
            Show(cleaningOptions);
            Invoke(start_my_level_invoke, 0.5f);
        }
        if (Level_6)
        {
            Canvas?.play_panel_show_sound();
            Show(cleaningOptions);
            generalProgressFiller = Bar(0);
            SlideIn(blore_Tool, y: -1.77f, then: () => TaskStart(blore_Tool!, new Arming(CarCollider: false, ResetState: false)));
        }
    }

    /// <summary>The first working task: the water gun when the level washes first, else the sponge.</summary>
    public void startMyLevel()
    {
        if (isWashingOnStart)
        {
            startSoapFunctionality();
            return;
        }
        if (!spunchTool.Alive()) return;
        spunchTool.enableMaskForWorkingGameObjects();
        generalProgressFiller = Bar(0);
        SlideIn(spunchTool, x: 1.43f, then: () => TaskStart(spunchTool, new Arming()));
    }

    public void start_my_level_invoke() => startMyLevel();

    /// <summary>The level is done: tracking, the completion panel, then coins and the way on.</summary>
    public void showLevelCompletedPanel()
    {
        // The reward is paid once, whichever of the level's last steps calls first.
        if (_completed) return;
        _completed = true;
        AdjustTrackingManager.LevelFinishEvent();
        SendStep("Complete");
        var name = (instance.Alive() ? instance : this).Level_Name;
        LocalServices.Current.GameAnalytics.AddProgressionEvent("Complete", name + (Prefs.GetInt("gleam_works_top_level_number") + 1));
        if (shiningParticles.Alive() && !shiningParticles.IsPlaying) shiningParticles.Play();

        if (!rimsPanel.Alive())
        {
            OpenCompletionPanel();
            return;
        }
        Canvas?.playClickSound();
        ClosePanel(cleaningOptions_2nd);
        if (rimsPanel.GetComponent<Animator>() is { } panelAnim) panelAnim.Enabled = false;
        if (rimsDoneBtn.Alive())
        {
            if (rimsDoneBtn.GetComponent<Animator>() is { } doneAnim) doneAnim.Enabled = false;
            rimsDoneBtn.AnchorMoveX(250f, 1f);
        }
        rimsPanel.AnchorMoveY(-920f, 1f).OnComplete(OpenCompletionPanel);
    }

    private void OpenCompletionPanel()
    {
        levelCompletionParticles?.Play();
        if (Canvas is { } canvas) Show(canvas.levelCompletionPanel_OBJ);
        else Show(levelCompletedImage);
        Invoke(moveBucks, 1.6f);
    }

    public void moveBucks()
    {
        PLAY_MY_SOUND(bucksSound);
        if (OverLayCalling.Instance.Alive()) OverLayCalling.Instance.MoveBucks();
        Invoke(updatedMyBucks, 1f);
    }

    public void updatedMyBucks()
    {
        Canvas?.updateMyBucks_withParameter(50);
        Invoke(showNextBtn, 0.75f);
    }

    /// <summary>The way on: the unlocking screen while levels remain to unlock, else the panel's next button.</summary>
    public void showNextBtn()
    {
        if (Canvas is not { } canvas)
        {
            Show(nextBtn);
            return;
        }
        if (Prefs.GetInt("gleam_works_top_level_number") + 1 > 15)
        {
            if (canvas.levelCompletionPanel_OBJ.Alive()) canvas.levelCompletionPanel_OBJ.showNextBtn();
        }
        else Show(canvas.unlockingScreenScript_OBJ);
    }

    // The scene's own next button stands in when the game was not started through the persistent canvas.
    public void nextBtnFun_level1() => LoadNext("Gleamworks_Level2");

    public void nextBtnFun_level2() => LoadNext("Gleamworks_Level3");

    public void nextBtnFun_level3() => LoadNext("Gleamworks_Level4");

    public void nextBtnFun_level4() => LoadNext("Gleamworks_Level6");

    public void nextBtnFun_level6() => LoadNext("Gleamworks_Level5");

    private void LoadNext(string scene)
    {
        if (_nextPressed) return;
        _nextPressed = true;
        Canvas?.playClickSound();
        Runtime.Current.Scenes.LoadScene(scene);
    }

    /// <summary>Bound to a scene button that has nothing to do.</summary>
    public void changeTyreRims() { }

    private static void Buzz()
    {
        if (HapticsOn) Vibration.Vibrate(50);
    }

    private static void Spin(carTyresRotate? spinner, bool on)
    {
        if (spinner.Alive()) spinner.Enabled = on;
    }
}
