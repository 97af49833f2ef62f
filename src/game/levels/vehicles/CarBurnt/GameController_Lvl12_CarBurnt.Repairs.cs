/*
 * Runs the car's middle repairs as chains of taps and timed moves: acid and brush, the bumper's
 * two clips, the soaping, and the radiator's two blows. In a tap step a tool slides into place and
 * its completion callback shows a button; the tap plays the cut or blow and a one-second Invoke
 * starts the next move. One-way flags keep a step or tap from running twice. A missing cutter,
 * bumper, hammer or radiator only skips its own movement, and the chain goes on. The clips lead
 * into the soaping, and the radiator's blows end by opening RadiatorChooser.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// Acid on the burnt paint and its brush, the old bumper's clips cut, the engine soaped, the radiator hammered loose.
public sealed partial class GameController_Lvl12_CarBurnt
{
    /// <summary>The acid spray: the main controller's sandpaper slot, which completes it.</summary>
    public DragMyTool2D? ACID_tool;

    public Transform? Cutter_Tool;
    public GameObject? bumper_right_side_btn, bumper_left_side_btn;
    /// <summary>
    /// Besides playing the cuts, this animator's rect is what BumperOff slides away.
    /// </summary>
    public Animator? old_bumper_anim;
    public GameObject? hammer_right_btn, hammer_left_btn;
    public Animator? damage_radiator;

    public const string CutterStep = "cutter_tool", RadiatorHammerStep = "radiator_hammer_tool";

    // The task bars of the drag steps.
    private const int AcidBar = 1, BrushBar = 2, CutterBar = 3, SoapBar = 4, GrinderBar = 6, PaintBar = 7;

    // Strip entries of the tap steps.
    private const int CutterEntry = 0, RadiatorHammerEntry = 1;

    /// <summary>The fire is out: the acid spray comes in over the burnt paint.</summary>
    public void showAcidTool()
    {
        if (Main is not { } g) return;
        g.isTaskComplete_forUpdate = true;
        Arm(ACID_tool, new Arming { Bar = TaskBar(AcidBar), Y = -2.3f, Local = true, SlideSeconds = 1f });
    }

    /// <summary>The acid has eaten the burnt paint: the brush scrubs it off.</summary>
    public void showAcidBryushTool()
    {
        if (Main is not { } g) return;
        g.isTaskComplete_forUpdate = true;
        // The brush is the main controller's bodyFillerTool, whereas the acid spray is this
        // class's own field.
        Arm(g.bodyFillerTool, new Arming { Bar = TaskBar(BrushBar), Y = -2f, Unmask = true });
    }

    // ---- The bumper's two clips

    private bool _cutterOut, _rightClip, _leftClip;

    public void show_cutter_bumper_right_side()
    {
        if (_cutterOut) return;
        _cutterOut = true;
        StartReport(CutterStep);
        ShowStep(CutterEntry);
        if (!Cutter_Tool.Alive())
        {
            Show(bumper_right_side_btn);
            return;
        }
        Cutter_Tool.GameObject.SetActive(true);
        Cutter_Tool.LocalMoveTo(new Vector3(1.517f, -1.83f, 0f), 1f);
        // Move and turn start together and both last 1 s, so the turn's completion stands for
        // both. The button stays hidden until the cutter has arrived.
        Cutter_Tool.LocalRotateTo(new Vector3(0f, 0f, -42.09f), 1f).OnComplete(() => Show(bumper_right_side_btn));
    }

    public void rightSideBumperBtn()
    {
        // The flag stops a second tap, and Shown rejects a call made before the cutter has
        // arrived.
        if (_rightClip || !Shown(bumper_right_side_btn)) return;
        _rightClip = true;
        StepWord(CutterStep, "1st_clip_cutted");
        // Each clip is worth half the bar: 0.5 here, 1 at the left clip.
        TaskBar(CutterBar)?.FillTo(0.5f, 0.5f);
        Cut(bumper_right_side_btn);
        if (old_bumper_anim.Alive()) old_bumper_anim.Enabled = true;
        Invoke(show_cutter_bumper_left_side, 1f);
    }

    private void Cut(GameObject? button)
    {
        if (Cutter_Tool?.GetComponent<Animator>() is { } snip && snip.Alive()) snip.Enabled = true;
        Play(cutterSound);
        // The cutter's sound is a loop: it sounds for the snip and glides out, rather than grinding on.
        Invoke(EndCutterSound, SnipSeconds);
        Show(button, false);
    }

    /// <summary>
    /// Kept under the 1 s that both taps wait before the next step, so the sound starts to fade 0.6
    /// s before the cutter moves off.
    /// </summary>
    private const float SnipSeconds = 0.4f;

    private void EndCutterSound() => FadeOut(cutterSound);

    public void show_cutter_bumper_left_side()
    {
        if (!Cutter_Tool.Alive())
        {
            Show(bumper_left_side_btn);
            return;
        }
        if (Cutter_Tool.GetComponent<Animator>() is { } snip && snip.Alive())
        {
            // Cut only enables the snip animator, so it is rewound and switched off here;
            // otherwise the second cut would have nothing to start again.
            snip.Rebind();
            snip.Enabled = false;
        }
        Cutter_Tool.LocalMoveTo(new Vector3(-1.612f, -1.795f, 0f), 1f);
        Cutter_Tool.LocalRotateTo(new Vector3(0f, 0f, 27.55f), 1f).OnComplete(() => Show(bumper_left_side_btn));
    }

    public void leftSideBumperBtn()
    {
        if (_leftClip || !Shown(bumper_left_side_btn)) return;
        _leftClip = true;
        StepWord(CutterStep, "2nd_clip_cutted");
        TaskBar(CutterBar)?.FillTo(1f, 1f);
        Cut(bumper_left_side_btn);
        if (old_bumper_anim.Alive())
        {
            old_bumper_anim.Enabled = true;
            // The first clip only needs the animator switched on. By now it is already running, so
            // the left side's state has to be named.
            old_bumper_anim.Play("leftSide_unTie");
        }
        Invoke(soapTool_forEngineCleaning, 1f);
    }

    // ---- The engine soaped; the main controller's sponge follows on its own

    private bool _soap;

    public void soapTool_forEngineCleaning()
    {
        if (_soap) return;
        _soap = true;
        // The cutter's report closes as soon as the step ends, while its strip entry is ticked in
        // SoapIn, after the cutter and then the bumper have left.
        FinishReport(CutterStep);
        if (!Cutter_Tool.Alive())
        {
            BumperOff();
            return;
        }
        Cutter_Tool.LocalMoveY(-6.82f, 1f).OnComplete(BumperOff);
    }

    private void BumperOff()
    {
        var bumper = Rect(old_bumper_anim);
        if (!bumper.Alive())
        {
            SoapIn();
            return;
        }
        bumper.AnchorMoveX(-1600f, 1f).OnComplete(SoapIn);
    }

    private void SoapIn()
    {
        if (Main is not { } g) return;
        TickEntry(CutterEntry);
        AdBuffer();
        // The cutter can be hidden now because soapTool_forEngineCleaning has already slid it
        // down.
        Show(Cutter_Tool, false);
        Arm(g.soapTool, new Arming
        {
            Bar = TaskBar(SoapBar),
            Y = -3.33f,
            SlideDelay = 1f,
            Armed = () =>
            {
                if (g.carOBJ_polygonCollider.Alive()) g.carOBJ_polygonCollider.Enabled = true;
            },
        });
        PlayCompletion();
    }

    // ---- The radiator hammered loose

    private bool _radiatorHammer, _radiatorRight, _radiatorLeft;

    /// <summary>The sponge has gone: close to the radiator, and the hammer comes for its right side.</summary>
    public void show_hammer_tool_right_side_car_burnt()
    {
        if (_radiatorHammer) return;
        _radiatorHammer = true;
        Play(zoomSound);
        ZoomFront(new Vector3(0f, 460f, 0f), 1.71f, () =>
        {
            ShowIcons(topIconsChunk_3);
            StartReport(RadiatorHammerStep);
            HammerTo(new Vector3(0.482f, 0.66f, 0f), () =>
            {
                ShowStep(RadiatorHammerEntry);
                Show(HammerTool_Indi);
                // The button comes last, after the 1 s hammer move that itself waits for the zoom.
                // Until then hammer_right_btn_fun does nothing.
                Show(hammer_right_btn);
            });
        });
    }

    /// <summary>The hammer shown and moved to a local place in 1 s.</summary>
    private void HammerTo(Vector3 at, Action arrived)
    {
        // With no hammer the callback runs at once, so whatever waits for the arrival, here or in
        // the headlight step, still happens.
        if (!Hammer_Tool.Alive())
        {
            arrived();
            return;
        }
        Hammer_Tool.GameObject.SetActive(true);
        Hammer_Tool.LocalMoveTo(at, 1f).OnComplete(arrived);
    }

    private void Swing()
    {
        if (!hammer_anim.Alive()) return;
        hammer_anim.Enabled = true;
        // Rebinding puts the swing back to its start, so each blow plays in full even though the
        // animator was left enabled by the last one.
        hammer_anim.Rebind();
    }

    public void hammer_right_btn_fun()
    {
        if (_radiatorRight || !Shown(hammer_right_btn)) return;
        _radiatorRight = true;
        Show(HammerTool_Indi, false);
        Show(hammer_right_btn, false);
        if (damage_radiator.Alive()) damage_radiator.Enabled = true;
        Swing();
        StepWord(RadiatorHammerStep, "hitted_1st_part");
        // Two blows fill the entry: 0.5 now, 1 after the left one.
        FillEntry(RadiatorHammerEntry, 0.5f, 0.5f);
        HammerHit(hammerHittingSound_radiator);
        Invoke(show_hammer_tool_left_side_car_burnt, 1f);
    }

    public void show_hammer_tool_left_side_car_burnt() => HammerTo(new Vector3(-0.407f, 0.44f, 0f), () =>
    {
        Show(HammerTool_Indi);
        Show(hammer_left_btn);
    });

    public void hammer_left_btn_fun()
    {
        if (_radiatorLeft || !Shown(hammer_left_btn)) return;
        _radiatorLeft = true;
        StepWord(RadiatorHammerStep, "hitted_2nd_part");
        Swing();
        FillEntry(RadiatorHammerEntry, 1f, 0.5f);
        HammerHit(hammerHittingSound_radiator);
        Show(HammerTool_Indi, false);
        Show(hammer_left_btn, false);
        if (damage_radiator.Alive())
        {
            damage_radiator.Enabled = true;
            damage_radiator.Play("radiator_left_side");
        }
        FinishReport(RadiatorHammerStep);
        if (Hammer_Tool.Alive())
        {
            var hammer = Hammer_Tool;
            // The hammer waits 1 s for the blow to play and takes 1 s to leave, so the entry is
            // ticked 2 s after the tap.
            hammer.LocalMoveX(4f, 1f).SetDelay(1f).OnComplete(() =>
            {
                TickEntry(RadiatorHammerEntry);
                AdBuffer();
                Show(hammer, false);
            });
        }
        else TickEntry(RadiatorHammerEntry);
        // The old radiator leaves on its own timer: 1.5 s wait plus 1 s slide, so the chooser
        // opens 2.5 s after the tap, half a second after the hammer is hidden. Changing either
        // delay shifts that order, since neither move waits for the other. With no radiator the
        // chooser opens at once.
        if (damage_radiator?.Transform is { } old && old.Alive())
            old.LocalMoveX(-1000f, 1f).SetDelay(1.5f).OnComplete(() =>
            {
                Show(old.GameObject, false);
                RadiatorChooser.Show();
            });
        else RadiatorChooser.Show();
    }
}
