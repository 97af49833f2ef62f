/*
 * Runs the bonnet, bumper and paper stages of the burnt car as one chain: a press starts a tween,
 * and the tween's end shows the next button or starts the next stage. startBonnetStep opens the
 * chain, and all four bolt buttons go through Turn and TurnDone, which call a finishing method
 * after the second turn. The bolts share chabbi_iteration, roationValue and _turning, so the count
 * must be zero and the angle's sign right before a bolt's button is offered. One-shot flags keep
 * the stages from starting twice. A missing object mostly just skips its animation, until the tape
 * at the end.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

// The burnt bonnet unbolted and taken off, a new one bolted on and closed, a new bumper, the paper over the car.
public sealed partial class GameController_Lvl12_CarBurnt
{
    /// <summary>The wrench, which turns each bolt twice.</summary>
    public Transform? chabbi_for_bonad;
    /// <summary>
    /// The burnt bonnet: it tips by 4 degrees when the left bolt is out, lifts when the right one
    /// is, and leaves in bonadRemoveBtnFun.
    /// </summary>
    public Transform? bonad_obj;
    public GameObject? leftChabbiBtn, rightChabbiBtn, tight_leftChabbiBtn, tight_rightChabbiBtn;
    public GameObject? chabbi_open_Indicator, chabbi_close_Indicator, bonad_remove_Indicator, bonadCloseIndicator;
    public GameObject? bumper_apply_Indicator, bonadPaperIndicator;
    public GameObject? bonadRemoveBtn, bonadCloseBtn, bonad_closed, bumperApplyBtn, whiteRollerBtn;
    public RectTransform? NewBonad, BUMPER_NEW;

    /// <summary>Turns done on the bolt in hand; a bolt takes two.</summary>
    public int chabbi_iteration;

    /// <summary>Degrees a press turns a bolt: up while opening, down while tightening.</summary>
    public float roationValue;

    /// <summary>
    /// Each key must be the same in StartReport, StepWord and FinishReport for one stage.
    /// </summary>
    public const string BonnetStep = "bonad_working", BumperStep = "bumper_applying", PaperStep = "paper_tape_applying";

    private const int BonnetEntry = 4, BumperEntry = 5, PaperEntry = 6;

    /// <summary>
    /// The local x where the wrench waits between bolts; only x changes, so it leaves level with
    /// the bolt it was on.
    /// </summary>
    private const float WrenchAwayX = -5.41f;

    /// <summary>
    /// _bonnet stays set for good, while _turning is set only from a press until the wrench has
    /// turned back.
    /// </summary>
    private bool _bonnet, _turning;

    /// <summary>The battery's done button has slid out: close to the bonnet's left bolt, and the wrench comes.</summary>
    public void startBonnetStep()
    {
        // chabbi_iteration is not reset on this path, so it must come in as zero: at 2 Turn would
        // refuse the first bolt.
        if (_bonnet) return;
        _bonnet = true;
        CloseIcons(topIconsChunk_3);
        Show(doneBtn_Batteries, false);
        After(1f, () => Play(zoomSound));
        StartReport(BonnetStep);
        After(1f, () => ZoomFront(new Vector3(373f, 49f, 0f), 1.71f, () =>
        {
            ShowIcons(topIconsChunk_4);
            WrenchTo(new Vector3(-0.728f, 1.365f, 0f), () =>
            {
                ShowStep(BonnetEntry);
                Show(leftChabbiBtn);
                Show(chabbi_open_Indicator);
                // Both opening bolts use this value, so each turns 2 x 60 = 120 degrees in all. It
                // stays until NewBonnetIn reverses it.
                roationValue = 60f;
            });
        }));
    }

    /// <summary>
    /// Brings the wrench to a bolt in one second and then calls arrived. Without a wrench arrived
    /// runs at once, so the bolts can still be worked.
    /// </summary>
    private void WrenchTo(Vector3 at, Action arrived)
    {
        if (!chabbi_for_bonad.Alive())
        {
            arrived();
            return;
        }
        chabbi_for_bonad.GameObject.SetActive(true);
        chabbi_for_bonad.LocalMoveTo(at, 1f).OnComplete(arrived);
    }

    /// <summary>
    /// Parks the wrench in one second. It stays active unless hide is set, and then it is switched
    /// off only after the slide, so the player sees it leave.
    /// </summary>
    private void WrenchAway(Action? there = null, bool hide = false)
    {
        if (!chabbi_for_bonad.Alive())
        {
            there?.Invoke();
            return;
        }
        var wrench = chabbi_for_bonad;
        wrench.LocalMoveX(WrenchAwayX, 1f).OnComplete(() =>
        {
            if (hide) wrench.GameObject.SetActive(false);
            there?.Invoke();
        });
    }

    /// <summary>
    /// The four handlers differ only in button, hint and finishing method. The right bolts pass no
    /// hint, because the indicator is shown for the left bolt alone.
    /// </summary>
    public void Left_Chabbi_Bonad_Btn_Fun(Transform bolt) => Turn(leftChabbiBtn, chabbi_open_Indicator, bolt, LeftBoltOpened);

    public void Right_Chabbi_Bonad_Btn_Fun(Transform bolt) => Turn(rightChabbiBtn, null, bolt, RightBoltOpened);

    public void Tight_Left_Chabbi_Bonad_Btn_Fun(Transform bolt) => Turn(tight_leftChabbiBtn, chabbi_close_Indicator, bolt, LeftBoltTight);

    public void Tight_Right_Chabbi_Bonad_Btn_Fun(Transform bolt) => Turn(tight_rightChabbiBtn, null, bolt, RightBoltTight);

    /// <summary>
    /// One press of the wrench on a bolt: the bolt turns by <see cref="roationValue"/>, the wrench turns back, and
    /// the same button comes back until the bolt has had its two turns. A press while a turn runs does nothing.
    /// </summary>
    private void Turn(GameObject? button, GameObject? hint, Transform? bolt, Action finished)
    {
        // The count test also covers the time after a bolt's second turn, when the count stays at
        // 2 until the next bolt is ready.
        if (_turning || !Shown(button) || chabbi_iteration >= 2) return;
        _turning = true;
        button.SetActive(false);
        Show(hint, false);
        Play(wrenchSound);
        // The bonnet entry is raised by 0.1 ten times: two turns on each of four bolts make 0.8,
        // and taking the old bonnet off and closing the new one add the rest. Another press or
        // bolt would upset that sum.
        RaiseEntry(BonnetEntry, 0.1f, 0.8f);
        StartVibration(0.1f);
        var turn = roationValue;
        // The wrench turns to an absolute angle, while the bolt adds to its own. Back therefore
        // returns the wrench to zero, or the next press would not move it.
        chabbi_for_bonad?.LocalRotateTo(new Vector3(0f, 0f, turn), 0.8f, shortest: false);
        void Back()
        {
            if (!chabbi_for_bonad.Alive())
            {
                TurnDone(button, finished);
                return;
            }
            chabbi_for_bonad.LocalRotateTo(Vector3.Zero, 0.5f, shortest: false).OnComplete(() => TurnDone(button, finished));
        }
        if (!bolt.Alive())
        {
            // With no bolt to wait for, a timer as long as the wrench's turn stands in, so the
            // wrench still finishes before it goes back.
            Tweens.Call(0.8f, Back).SetTarget(this);
            return;
        }
        // The remainder keeps its sign, so -30 becomes 330 here. Opening from 330 then aims at
        // 390, not 30, and shortest: false keeps the tween from treating that as an angle to
        // shorten. Tightening from 0 aims at -60.
        var z = bolt.LocalEulerAngles.Z % 360f;
        if (z < 0f) z += 360f;
        bolt.LocalRotateTo(new Vector3(0f, 0f, z + turn), 0.8f, shortest: false).OnComplete(Back);
    }

    private void TurnDone(GameObject button, Action finished)
    {
        // Released before the branch, since the button shown again below must accept a press. A
        // full press lasts 0.8 + 0.5 = 1.3 seconds.
        _turning = false;
        chabbi_iteration++;
        StopVibration();
        // After the first turn the count is 1 and the button returns. After the second it is 2,
        // the button stays hidden and finished moves the chain on.
        if (chabbi_iteration != 2)
        {
            Show(button);
            return;
        }
        finished();
    }

    private void LeftBoltOpened()
    {
        StepWord(BonnetStep, "1st_part_bolt_opened");
        WrenchAway();
        bonad_obj?.LocalRotateTo(new Vector3(0f, 0f, 4f), 0.5f).SetEase(Ease.OutBack);
        AcrossToRightBolt(-589f, new Vector3(-0.67f, 1.365f, 0f), rightChabbiBtn);
    }

    /// <summary>The view slides across to the right bolt, the wrench comes, and the right bolt's button shows.</summary>
    private void AcrossToRightBolt(float viewX, Vector3 wrenchAt, GameObject? button)
    {
        // The button and the zero count come in the same callback, so no press can meet the old
        // count of 2.
        void WrenchIn() => WrenchTo(wrenchAt, () =>
        {
            Show(button);
            chabbi_iteration = 0;
        });
        if (FrontView is not { } view)
        {
            WrenchIn();
            return;
        }
        // The delay outlasts the wrench's one-second slide away. Without it WrenchTo could start a
        // second move on the wrench while the first still ran.
        view.AnchorMoveX(viewX, 1f).SetDelay(1.5f).OnComplete(WrenchIn);
    }

    private void RightBoltOpened()
    {
        StepWord(BonnetStep, "2nd_part_bolt_opened");
        WrenchAway();
        var lift = bonad_obj?.LocalMoveY(24f, 0.5f).SetEase(Ease.OutBack);
        void Then()
        {
            After(1f, () => Play(zoomSound));
            After(1f, () => ZoomFrontOut(() =>
            {
                Show(bonadRemoveBtn);
                Show(bonad_remove_Indicator);
            }));
        }
        // The lift is null when there is no bonnet, and then the zoom out is started directly so
        // the remove button still appears.
        if (lift is null) Then();
        else lift.OnComplete(Then);
    }

    private bool _bonnetOff, _bonnetClosed;

    /// <summary>The burnt bonnet jumps off and the new one drops into place; then its bolts are tightened.</summary>
    public void bonadRemoveBtnFun()
    {
        if (_bonnetOff || !Shown(bonadRemoveBtn)) return;
        _bonnetOff = true;
        StopVibration();
        StepWord(BonnetStep, "bonad_removed_btn_clicked");
        RaiseEntry(BonnetEntry, 0.1f, 0.8f);
        Show(bonadRemoveBtn, false);
        Show(bonad_remove_Indicator, false);
        // The jump works on anchored positions, so the bonnet's RectTransform is needed; without
        // one the new bonnet comes in straight away.
        var old = bonad_obj.Alive() ? bonad_obj.GameObject.RectTransform : null;
        if (old is null) NewBonnetIn();
        else old.AnchorJumpTo(new Vector2(-966f, 24f), 150f, 1, 1f).OnComplete(() =>
        {
            Show(old.GameObject, false);
            NewBonnetIn();
        });
    }

    private void NewBonnetIn()
    {
        void Placed()
        {
            StepWord(BonnetStep, "new_bonad_placed");
            Play(bonadReplaceSound);
            After(1.5f, () => Play(zoomSound));
            After(1.5f, () => ZoomFront(new Vector3(654f, 49f, 0f), 1.71f, () => WrenchTo(new Vector3(0.96f, 1.365f, 0f), () =>
            {
                Show(tight_leftChabbiBtn);
                Show(chabbi_close_Indicator);
                // Tightening needs both values changed: the count left at 2 by the last bolt would
                // block Turn, and -60 twice takes back the 120 degrees of opening.
                chabbi_iteration = 0;
                roationValue = -60f;
            })));
        }
        if (!NewBonad.Alive())
        {
            Placed();
            return;
        }
        NewBonad.GameObject.SetActive(true);
        NewBonad.AnchorJumpTo(new Vector2(283.91f, 49.01f), 150f, 1, 1f).OnComplete(Placed);
    }

    private void LeftBoltTight()
    {
        StepWord(BonnetStep, "1st_part_bolt_tight");
        WrenchAway();
        // Only the count is reset on the way across; the right bolt keeps the -60 set in
        // NewBonnetIn.
        AcrossToRightBolt(-334.65f, new Vector3(0.85f, 1.365f, 0f), tight_rightChabbiBtn);
    }

    private void RightBoltTight()
    {
        StepWord(BonnetStep, "2nd_part_bolt_tight");
        // The last use of the wrench, so it is hidden once it has slid away.
        WrenchAway(hide: true);
        After(1f, () => Play(zoomSound));
        After(1f, () => ZoomFrontOut(() =>
        {
            Show(bonadCloseBtn);
            Show(bonadCloseIndicator);
        }));
    }

    /// <summary>The new bonnet swings shut.</summary>
    public void bonadCloseBtnFun()
    {
        if (_bonnetClosed || !Shown(bonadCloseBtn)) return;
        _bonnetClosed = true;
        StopVibration();
        StepWord(BonnetStep, "bonad_closed_btn_cliked");
        RaiseEntry(BonnetEntry, 0.1f, 0.8f);
        Show(bonadCloseBtn, false);
        Show(bonadCloseIndicator, false);
        Play(bonadCloseSound);
        void Closed()
        {
            // The swinging bonnet is swapped for the closed one in a single callback, so neither a
            // gap nor both are seen.
            Show(NewBonad, false);
            Show(bonad_closed);
            TickEntry(BonnetEntry);
            FinishReport(BonnetStep);
            if (dontDestroyCanvas.instance.Alive()) After(0.5f, AdBuffer);
            PlayCompletion();
            // The bumper waits a full second, which puts it after the ad call at half a second.
            Invoke(showTheNewBumper, 1f);
        }
        if (!NewBonad.Alive()) Closed();
        else NewBonad.LocalRotateTo(new Vector3(-95.1f, 0f, 0f), 1f, shortest: false).SetEase(Ease.Linear).OnComplete(Closed);
    }

    // ---- The new bumper

    private bool _bumperShown, _bumperOn;

    /// <summary>
    /// Slides the bumper in from the side and offers its button only once it has stopped, so the
    /// later jump starts from rest.
    /// </summary>
    public void showTheNewBumper()
    {
        if (_bumperShown) return;
        _bumperShown = true;
        StartReport(BumperStep);
        ShowStep(BumperEntry);
        void Ready()
        {
            Show(bumperApplyBtn);
            Show(bumper_apply_Indicator);
        }
        if (!BUMPER_NEW.Alive())
        {
            Ready();
            return;
        }
        BUMPER_NEW.GameObject.SetActive(true);
        BUMPER_NEW.AnchorMoveX(0f, 1f).OnComplete(Ready);
    }

    public void bumperApplyBtnFun()
    {
        if (_bumperOn || !Shown(bumperApplyBtn)) return;
        _bumperOn = true;
        Show(bumperApplyBtn, false);
        Show(bumper_apply_Indicator, false);
        Play(bumperChangeSound);
        // The entry fills in half a second and the jump takes one, so with a bumper present the
        // bar is full before On ticks it.
        FillEntry(BumperEntry, 1f, 0.5f);
        void On()
        {
            PlayCompletion();
            TickEntry(BumperEntry);
            FinishReport(BumperStep);
            AdBuffer();
            Invoke(showWhiteRollerOnCarBody, 1f);
        }
        if (!BUMPER_NEW.Alive()) On();
        else BUMPER_NEW.AnchorJumpTo(new Vector2(0f, -391.6f), 150f, 1, 1f).OnComplete(On);
    }

    // ---- The paper over the car

    public RectTransform? white_paper_roller, white_paper_edge, tape_machine;
    /// <summary>
    /// A second animator beside the one on white_paper_roller; the two are started and stopped
    /// together.
    /// </summary>
    public Animator? whiteRollerAnim;
    public GameObject? tapPosObj;

    /// <summary>The tape on the machine: the piece the player drags onto the car.</summary>
    public Image? cheppi_obj;

    private bool _paperShown, _paperOn, _paperStopped;

    public void showWhiteRollerOnCarBody()
    {
        if (_paperShown) return;
        _paperShown = true;
        StartReport(PaperStep);
        ShowStep(PaperEntry);
        void Ready()
        {
            Show(whiteRollerBtn);
            Show(bonadPaperIndicator);
        }
        if (!white_paper_roller.Alive())
        {
            Ready();
            return;
        }
        white_paper_roller.GameObject.SetActive(true);
        white_paper_roller.AnchorMoveX(0f, 1f).SetEase(Ease.OutBack).OnComplete(Ready);
    }

    public void whiteRollerBtnFun()
    {
        if (_paperOn || !Shown(whiteRollerBtn)) return;
        _paperOn = true;
        StepWord(PaperStep, "paper_applying_btn_clicked");
        Show(whiteRollerBtn, false);
        Play(paperWrappingSound);
        Show(bonadPaperIndicator, false);
        if (white_paper_roller?.GetComponent<Animator>() is { } unroll && unroll.Alive()) unroll.Enabled = true;
        if (whiteRollerAnim.Alive()) whiteRollerAnim.Enabled = true;
        // This time decides how much of both animations is seen, so it has to change with their
        // length.
        Invoke(stopWhitePaperAnim, 1.77f);
    }

    /// <summary>The paper lies over the car; its loose edge is torn off and the tape machine comes.</summary>
    public void stopWhitePaperAnim()
    {
        // Also refuses a call made before the roller's button was pressed, as the method is
        // public.
        if (!_paperOn || _paperStopped) return;
        _paperStopped = true;
        if (white_paper_roller?.GetComponent<Animator>() is { } unroll && unroll.Alive()) unroll.Enabled = false;
        // Set after the animator is off, which could otherwise write over it; the paper ends full
        // wherever the animation was stopped.
        if (white_paper_roller?.GetComponent<Image>() is { } paper && paper.Alive()) paper.FillAmount = 1f;
        if (whiteRollerAnim.Alive()) whiteRollerAnim.Enabled = false;
        if (!white_paper_edge.Alive())
        {
            TapeMachineIn();
            return;
        }
        white_paper_edge.AnchorMoveX(-1400f, 0.5f).OnComplete(TapeMachineIn);
    }

    private void TapeMachineIn()
    {
        Show(tapPosObj);
        // Emptied before the machine slides in, so the tape can be seen to grow from nothing once
        // it has arrived.
        if (cheppi_obj.Alive()) cheppi_obj.FillAmount = 0f;
        // Without the machine the level stops here: there is no tape to lay.
        if (!tape_machine.Alive()) return;
        tape_machine.GameObject.SetActive(true);
        tape_machine.AnchorMoveY(170f, 1f).OnComplete(() =>
        {
            if (!cheppi_obj.Alive()) return;
            var tape = cheppi_obj;
            tape.FillTo(1f, 0.5f).OnComplete(() =>
            {
                // The collider comes on only when the tape is fully out, so a half-grown piece
                // cannot be picked up.
                if (tape.Alive() && tape.GetComponent<Gleamworks.Engine.Physics.BoxCollider2D>() is { } grip) grip.Enabled = true;
            });
        });
    }
}
