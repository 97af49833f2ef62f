using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// The front of the car: a new bumper, both head lights hammered in, new head lights chosen, then the car painted
// from above and from the side on one bar, which ends the level.
public sealed partial class GameController_ConvertableCar
{
    private const int PaintBar = 19;
    private const int BumperSlot = 2, HammerSlot = 3;
    private const float HammerX = -182.93f, PainterY = -2.4f;
    private const string HeadLightWork = "headlight_working";

    private bool _frontShown, _bumperPlaced, _leftHammered, _rightHammered, _paintingStarted;

    /// <summary>The seats are in: under the fade, the car's front, and the new bumper swings in.</summary>
    public void start_working_on_car_front_side()
    {
        if (_frontShown) return;
        _frontShown = true;
        Fade(() =>
        {
            OptionChooser.ShowAll(seats_changing_car_view_objs, false);
            OptionChooser.ShowAll(car_front_data, true);
        }, () =>
        {
            if (!bumper_new.Alive()) return;
            bumper_new.LocalMoveX(0f, 1f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                Show(bumper_place_btn);
                Show(bumper_apply_indicator);
                ShowStep(BumperSlot);
            });
        }, delay: 0f);
    }

    /// <summary>The bumper button: the bumper jumps into place, once, and the head lights come next.</summary>
    public void bumper_place_btn_fun()
    {
        if (_bumperPlaced) return;
        _bumperPlaced = true;
        StepEvent.Send("bumper_btn_clicked");
        Show(bumper_place_btn, false);
        Show(bumper_apply_indicator, false);
        StripFiller(BumperSlot)?.FillTo(1f, 0.5f);
        Play(bumperSound);
        void Placed()
        {
            Tick(BumperSlot);
            ClosePanel(cleaningObj_2);
            StartReport(HeadLightWork);
            zoom_car_for_left_light_change();
        }
        if (!bumper_new.Alive())
        {
            Placed();
            return;
        }
        bumper_new.LocalJumpTo(new Vector3(0f, -159f, 0f), 100f, 1, 1f).OnComplete(Placed);
    }

    private void zoom_car_for_left_light_change() => MoveFront(2f, 0f, () =>
    {
        Show(cleaningObj_3);
        ShowStep(HammerSlot);
        HammerIn(hammer_left, hmmaer_left_btn);
    });

    /// <summary>The left hammer: half the strip entry over two seconds, and then the right light.</summary>
    public void hammer_left_btn_fun()
    {
        if (_leftHammered) return;
        _leftHammered = true;
        StripFiller(HammerSlot)?.FillTo(0.5f, 2f);
        Show(hmmaer_left_btn, false);
        Run(left_light_anim, true);
        StepEvent.Send("hammer_left_headlight_done");
        Invoke(zoom_car_for_right_light_change, 2.7f);
    }

    private void zoom_car_for_right_light_change() => MoveFront(2f, -1327f, () => HammerIn(hammer_right, hmmaer_right_btn));

    /// <summary>The right hammer: the rest of the strip entry, and then the whole front again.</summary>
    public void hammer_right_btn_fun()
    {
        if (_rightHammered || !_leftHammered) return;
        _rightHammered = true;
        StripFiller(HammerSlot)?.FillTo(1f, 2f);
        Show(hmmaer_right_btn, false);
        Run(right_light_anim, true);
        StepEvent.Send("hammer_right_headlight_done");
        Invoke(car_front_working_done, 2.7f);
    }

    /// <summary>Both lights are in: the head-light work is reported, without a break, and the chooser follows the zoom out.</summary>
    private void car_front_working_done()
    {
        Tick(HammerSlot);
        FinishReport(HeadLightWork);
        MoveFront(1f, -335.8f, HeadLightsChooserOpens);
    }

    /// <summary>The head lights are on: the pass pauses on the paint bar and, under the fade, the car is painted from above.</summary>
    public void stop_painting_from_front()
    {
        if (_paintingStarted || Main is not { } g) return;
        _paintingStarted = true;
        g.isTaskComplete_forUpdate = true;
        g.currentFillingAmount = 0f;
        g.generalProgressFiller = TaskBar(PaintBar);
        if (paintingTool_front.Alive()) paintingTool_front.GameObject.SetActive(false);
        paintingTool_front = null;
        Fade(() => SwapViews(front_view_painting_Objs, top_view_painting_Objs), () =>
        {
            Show(g.cleaningOptions_5th);
            Arm(paintingTool_top_side, new Arming { Y = PainterY, Share = 0.55f, Unmask = true, Hint = false });
        }, delay: 0f);
    }

    /// <summary>The top is painted: under the fade the side view, and its painter goes on from the same bar and target.</summary>
    private void stop_painting_from_top_view() => Park(paintingTool_top_side, () =>
    {
        Show(Main?.cleaningOptions_5th);
        paintingTool_top_side = null;
    }, () => Fade(() => SwapViews(top_view_painting_Objs, side_view_painting_Objs), () =>
        Arm(paintingTool_side_view, new Arming { Bar = TaskBar(PaintBar), Y = PainterY, Share = 0.5f, Unmask = true, KeepTarget = true, Hint = false }),
        delay: 0f));

    /// <summary>The side is painted: the painter goes and the level is complete.</summary>
    private void all_painting_done()
    {
        ClosePanel(cleaningObj_3);
        Park(paintingTool_side_view, () => paintingTool_side_view = null, EndLevel);
    }

    /// <summary>A painted view: the new paint fades in, the old fades out, and the paint stays inside the body's mask.</summary>
    private static void Painted(DragMyTool2D tool)
    {
        tool.spritesToShowOnCompletion_Fun();
        tool.spritesToHideOnCompletion_Fun();
        tool.enableMaskForWorkingGameObjects();
    }

    /// <summary>The front moves and scales over a second with the zoom sound; <paramref name="then"/> when the move is there.</summary>
    private void MoveFront(float scale, float localX, Action then)
    {
        Main?.playZoomSound();
        if (!car_front_obj.Alive())
        {
            then();
            return;
        }
        car_front_obj.ScaleTo(scale, 1f);
        car_front_obj.LocalMoveX(localX, 1f).OnComplete(then);
    }

    /// <summary>A hammer slides to its light and its button is offered once it is there.</summary>
    private static void HammerIn(Transform? hammer, Engine.UI.Button? button)
    {
        if (!hammer.Alive())
        {
            Show(button);
            return;
        }
        hammer.GameObject.SetActive(true);
        hammer.LocalMoveX(HammerX, 0.5f).OnComplete(() => Show(button));
    }

    /// <summary>A strip entry turns into its tick.</summary>
    private void Tick(int slot)
    {
        if (StripEntry(slot) is not { } entry) return;
        if (entry.progressionOBJ.Alive()) entry.progressionOBJ.SetActive(false);
        if (entry.progressionTick.Alive()) entry.progressionTick.SetActive(true);
    }
}
