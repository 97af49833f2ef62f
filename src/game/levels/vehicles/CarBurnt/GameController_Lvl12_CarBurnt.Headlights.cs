using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// Both broken headlights knocked out with two blows each, and three wires reconnected in each wiring box.
public sealed partial class GameController_Lvl12_CarBurnt
{
    public GameObject? hammerBtn_1_leftHeadlight, hammerBtn_2_leftHeadlight, hammerBtn_1_rightHeadlight, hammerBtn_2_rightHeadlight;
    public Animator? leftHeadlightAnim, rightHeadlightAnim;
    public GameObject? windowWiringBox, windowWiringBox_right;
    public GameObject? leftHeadlight_complicatedWires, leftHeadlight_connectedWires, rightHeadlight_complicatedWires, rightHeadlight_connectedWires;
    public ParticleSystem? left_headlightDoneParicles, right_headlightDoneParicles;

    /// <summary>Wires connected in the open box.</summary>
    public int wiring_connect_index;

    /// <summary>The left box is finished: the next wires are the right box's.</summary>
    public bool isLeftHeadlightDone;

    public const int WiresPerBox = 3;
    public const float HeadlightShare = 0.09f;

    private const int HeadlightEntry = 8;

    /// <summary>Where the front view stands for each headlight, at 1.71.</summary>
    private static readonly Vector3 LeftHeadlight = new(603f, 313f, 0f), RightHeadlight = new(-600f, 313f, 0f);

    private const float HeadlightScale = 1.71f, WiringBoxScale = 2.19f;

    private bool _headlightStep;

    /// <summary>A second after the painted paper has gone: close to the left headlight, and the hammer comes.</summary>
    public void startHeadLightBreaking_Left()
    {
        if (_headlightStep) return;
        _headlightStep = true;
        CloseIcons(topIconsChunk_5);
        Play(zoomSound);
        ZoomFront(LeftHeadlight, HeadlightScale, () =>
        {
            ShowIcons(topIconsChunk_6);
            HammerTo(new Vector3(0.22f, 0.93f, 0f), () =>
            {
                Show(HammerTool_Indi);
                Show(hammerBtn_1_leftHeadlight);
                StartReport(HeadlightStep);
                ShowStep(HeadlightEntry);
            });
        });
    }

    public void hammerBtn_1_leftHeadlight_fun() =>
        HeadlightBlow(hammerBtn_1_leftHeadlight, "left_headlight_1st_part_hitted", leftHeadlightAnim, second: false, showHammer_other_side);

    public void hammerBtn_2_leftHeadlight_fun() =>
        HeadlightBlow(hammerBtn_2_leftHeadlight, "left_headlight_2nd_part_hitted", leftHeadlightAnim, second: true, show_left_headlight_window_wiring_box);

    public void hammerBtn_1_rightHeadlight_Fun() =>
        HeadlightBlow(hammerBtn_1_rightHeadlight, "right_headlight_1st_part_hitted", rightHeadlightAnim, second: false, showHammer_other_side_right_side);

    public void hammerBtn_2_rightHeadlight_Fun() =>
        HeadlightBlow(hammerBtn_2_rightHeadlight, "right_headlight_2nd_part_hitted", rightHeadlightAnim, second: true, show_right_headlight_window_wiring_box);

    private readonly HashSet<string> _blows = [];

    /// <summary>One blow on a headlight; each of the four buttons works once, and only while it is shown.</summary>
    private void HeadlightBlow(GameObject? button, string word, Animator? headlight, bool second, Action then)
    {
        if (!Shown(button) || !_blows.Add(word)) return;
        StepWord(HeadlightStep, word);
        button.SetActive(false);
        Show(HammerTool_Indi, false);
        if (headlight.Alive())
        {
            headlight.Enabled = true;
            if (second) headlight.Play("hammer_hit_right_side");
        }
        Swing();
        HammerHit(hammerHittingSound_headlight);
        RaiseEntry(HeadlightEntry, HeadlightShare, 0.5f);
        Invoke(then, 1f);
    }

    public void showHammer_other_side() => HammerToOtherSide(hammerBtn_2_leftHeadlight);

    public void showHammer_other_side_right_side() => HammerToOtherSide(hammerBtn_2_rightHeadlight);

    /// <summary>The hammer goes off, turns round and comes back to the headlight's other half.</summary>
    private void HammerToOtherSide(GameObject? button)
    {
        if (!Hammer_Tool.Alive())
        {
            Show(HammerTool_Indi);
            Show(button);
            return;
        }
        var hammer = Hammer_Tool;
        hammer.LocalMoveX(-7f, 0.5f).OnComplete(() =>
            hammer.ScaleX(-0.7f, 0.01f).OnComplete(() =>
                hammer.LocalMoveTo(new Vector3(-0.477f, 0.99f, 0f), 0.5f).OnComplete(() =>
                {
                    Show(HammerTool_Indi);
                    Show(button);
                })));
    }

    public void show_left_headlight_window_wiring_box() =>
        OpenWiringBox(new Vector3(790f, 414f, 0f), leftHeadlightAnim, "left_headlight_wiring_box_shown", windowWiringBox);

    public void show_right_headlight_window_wiring_box() =>
        OpenWiringBox(new Vector3(-790f, 414f, 0f), rightHeadlightAnim, "right_headlight_wiring_box_shown", windowWiringBox_right);

    /// <summary>Closer still, and behind a fade the headlight's wiring box opens.</summary>
    private void OpenWiringBox(Vector3 at, Animator? headlight, string word, GameObject? box)
    {
        void Open()
        {
            Play(zoomSound);
            ZoomFront(at, WiringBoxScale);
            FadeNow(() =>
            {
                Show(headlight, false);
                StepWord(HeadlightStep, word);
                Show(box);
            });
        }
        // The hammer steps aside and stays in sight.
        if (Hammer_Tool.Alive()) Hammer_Tool.LocalMoveX(-3.5f, 1f).OnComplete(Open);
        else Open();
    }

    /// <summary>
    /// A wire has snapped into its place in the open box: the box's bar rises, and the third wire finishes the
    /// box, left first, then right. Wires may come in any order; only their count matters.
    /// </summary>
    public void WireConnected()
    {
        var leftOpen = windowWiringBox.Alive() && windowWiringBox.ActiveSelf;
        var rightOpen = windowWiringBox_right.Alive() && windowWiringBox_right.ActiveSelf;
        if (!leftOpen && !rightOpen) return;
        RaiseEntry(HeadlightEntry, HeadlightShare, 0.5f);
        Play(wireConnectingSound);
        wiring_connect_index++;
        StepWord(HeadlightStep, $"{wiring_connect_index}_wire_{(rightOpen ? "right" : "left")}_wiring_box_connected");
        if (wiring_connect_index < WiresPerBox) return;
        wiring_connect_index = 0;
        if (isLeftHeadlightDone) wiring_done_right_headlight();
        else
        {
            isLeftHeadlightDone = true;
            wiring_done_left_headlight();
        }
    }

    private bool _leftBox, _rightBox;

    public void wiring_done_left_headlight()
    {
        if (_leftBox) return;
        _leftBox = true;
        BoxDone("left_wiring_box_Fixed", LeftHeadlight, leftHeadlight_complicatedWires, leftHeadlight_connectedWires, windowWiringBox,
            left_headlightDoneParicles, () => ZoomFront(RightHeadlight, HeadlightScale, () =>
            {
                if (Hammer_Tool.Alive())
                {
                    var hammer = Hammer_Tool;
                    hammer.ScaleX(0.7f, 0.01f);
                    HammerTo(new Vector3(0.43f, 0.9f, 0f), RightReady);
                }
                else RightReady();
            }));
    }

    private void RightReady()
    {
        Show(HammerTool_Indi);
        Show(hammerBtn_1_rightHeadlight);
    }

    public void wiring_done_right_headlight()
    {
        if (_rightBox) return;
        _rightBox = true;
        BoxDone("right_wiring_box_Fixed", RightHeadlight, rightHeadlight_complicatedWires, rightHeadlight_connectedWires, windowWiringBox_right,
            right_headlightDoneParicles, () => ZoomFrontOut(HeadlightChooser.Show));
    }

    /// <summary>Behind a fade the box closes on the repaired wires, the headlight shines, and the camera moves on.</summary>
    private void BoxDone(string word, Vector3 view, GameObject? tangled, GameObject? connected, GameObject? box, ParticleSystem? done, Action next)
    {
        StepWord(HeadlightStep, word);
        PlayCompletion();
        Fade(() =>
        {
            if (FrontView is { } v)
            {
                Tweens.Kill(v);
                v.AnchoredPosition = new Vector2(view.X, view.Y);
                v.LocalScale = new Vector3(HeadlightScale);
            }
            Show(tangled, false);
            Show(connected);
            Show(box, false);
        }, () =>
        {
            done?.Play();
            After(1f, () => Play(zoomSound));
            // The zoom sound and the move both come a second after the view clears.
            Tweens.Call(1f, next).SetTarget(this);
        }, delay: 1f);
    }
}
