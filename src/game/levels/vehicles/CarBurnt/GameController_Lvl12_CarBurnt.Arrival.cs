using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// The tow truck brings the wreck, the player unhooks it, and in the front view the fire is put out.
public sealed partial class GameController_Lvl12_CarBurnt
{
    /// <summary>The tow truck with the wreck on its hook, which drives in (it carries the truck's own engine sound).</summary>
    public RectTransform? carBody_mainMneu, carBodySuspension_mainMneu;
    public carTyresRotate? carTyre1_mainMneu, carTyre2_mainMneu;
    public carTyresRotate? loader_tyre_1, loader_tyre_2, loader_tyre_11, loader_tyre_22;

    /// <summary>How long the tow truck takes to drive in, in seconds.</summary>
    public float mainMenu_car_speed = 2.8f;

    public Ease suspensionEase = Ease.OutQuad;
    public GameObject? buttonForUnHook, UnHookIndicator;
    public Transform? loaderTruck, loader_Rod, loader_hook;
    public GameObject? idle_tyre, moveableTyre;

    /// <summary>The background that is zoomed while the truck leaves.</summary>
    public RectTransform? bg_main_object;

    public const string UnhookWord = "un_hook_btn_cliked";

    private bool _arrived, _unhooked;

    /// <summary>The level's start: the tow truck drives in and stops with the unhook button shown.</summary>
    public void moveCarForRepairingIntoScene()
    {
        if (_arrived) return;
        _arrived = true;
        if (ShellKeys.SoundOn) carEngineSound?.Play();
        if (!carBody_mainMneu.Alive())
        {
            Arrived();
            return;
        }
        carBody_mainMneu.AnchorMoveX(0f, mainMenu_car_speed).SetEase(Ease.Linear).OnComplete(Arrived);
    }

    private void Arrived()
    {
        carEngineSound?.Stop();
        if (carBody_mainMneu?.GetComponent<AudioSource>() is { } hum && hum.Alive()) hum.VolumeTo(0f, 0.3f);
        foreach (var wheel in new[] { carTyre1_mainMneu, carTyre2_mainMneu, loader_tyre_11, loader_tyre_22 })
            if (wheel.Alive()) wheel.Enabled = false;
        Show(buttonForUnHook);
        Show(UnHookIndicator);
        // The hanging car dips once on its hook and comes back.
        carBodySuspension_mainMneu?.RotateTo(new Vector3(0f, 0f, -0.5f), 0.25f).SetEase(suspensionEase).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>The unhook button: the boom lowers the wreck to the ground, the truck drives off, and the camera follows the car.</summary>
    public void unHookFun()
    {
        if (_unhooked || !Shown(buttonForUnHook)) return;
        _unhooked = true;
        StepEvent.Send(UnhookWord);
        Show(buttonForUnHook, false);
        foreach (var rig in new Component?[] { carBodySuspension_mainMneu, loader_Rod })
            if (rig?.GetComponent<Animator>() is { } anim && anim.Alive()) anim.Enabled = false;
        Play(carUnHookSound);
        carBodySuspension_mainMneu?.RotateTo(new Vector3(0f, 0f, 1.77f), 0.6f);
        loader_Rod?.LocalRotateTo(new Vector3(0f, 0f, 55.5f), 0.6f);
        if (!loader_hook.Alive())
        {
            transitionScreen_SideToFrontCarView();
            return;
        }
        var hook = loader_hook;
        hook.LocalMoveTo(new Vector3(838f, -33f, 0f), 0.6f).OnComplete(() =>
        {
            Show(idle_tyre, false);
            Show(moveableTyre);
            if (carBodySuspension_mainMneu.Alive())
            {
                var body = carBodySuspension_mainMneu;
                body.RotateTo(new Vector3(0f, 0f, -0.4f), 0.5f).OnComplete(() => body.RotateTo(new Vector3(0f, 0f, 0.4f), 0.5f));
            }
            loader_Rod?.LocalRotateTo(new Vector3(0f, 0f, 65.8f), 0.5f).SetLoops(2, LoopType.Yoyo);
            hook.LocalMoveTo(new Vector3(838f, -83f, 0f), 0.5f).SetDelay(0.5f).OnComplete(() =>
            {
                foreach (var wheel in new[] { loader_tyre_11, loader_tyre_22 })
                    if (wheel.Alive()) wheel.Enabled = true;
                loaderTruck?.LocalMoveX(1300f, 1f).SetEase(Ease.Linear);
                hook.LocalMoveTo(new Vector3(1281f, -87f, 0f), 1f).OnComplete(() =>
                {
                    Play(zoomSound);
                    if (!bg_main_object.Alive())
                    {
                        transitionScreen_SideToFrontCarView();
                        return;
                    }
                    bg_main_object.AnchorMoveTo(new Vector3(-726f, -331f, 0f), 1f);
                    bg_main_object.ScaleTo(3f, 1f).OnComplete(transitionScreen_SideToFrontCarView);
                });
            });
        });
    }

    private bool _toFront;

    /// <summary>Behind a fade the front view of the burning car comes, and the extinguisher with its models.</summary>
    public void transitionScreen_SideToFrontCarView()
    {
        if (_toFront) return;
        _toFront = true;
        FadeNow(() =>
        {
            if (bg_main_object.Alive())
            {
                bg_main_object.AnchoredPosition = Vector2.Zero;
                bg_main_object.LocalScale = Vector3.One;
            }
            Show(car_side_view, false);
            Show(car_front_view);
            if (ShellKeys.SoundOn) fireBurningSound?.Play();
        }, () =>
        {
            if (Main is { } g) Show(g.cleaningOptions);
            if (panel_FireExtinguiher.Alive())
            {
                panel_FireExtinguiher.GameObject.SetActive(true);
                panel_FireExtinguiher.AnchorMoveY(ModelPanelUpY, 1f);
            }
            var tool = fireExtinguiher_tool;
            if (!tool.Alive()) return;
            tool.GameObject.SetActive(true);
            tool.Transform.LocalMoveY(ExtinguisherY, 1f).OnComplete(() =>
            {
                if (!tool.Alive()) return;
                tool.isToolWorkingStart = true;
                ShowToolBar(tool);
            });
        });
    }

    // ---- The fire extinguisher: it fills its own bar and ends its own step

    public DragMyTool2D? fireExtinguiher_tool;

    /// <summary>The extinguisher's model panel, up while the player can change the model.</summary>
    public RectTransform? panel_FireExtinguiher;

    private const float ModelPanelUpY = 180f, ModelPanelDownY = -80f, ExtinguisherY = -1.61f;

    /// <summary>The fire's crackle follows what is left of the fire.</summary>
    public void reduce_fireBurningSound(float volume)
    {
        if (fireBurningSound.Alive()) fireBurningSound.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void hide_fre_extin_panel() => MoveModelPanel(ModelPanelDownY);

    public void show_fre_extin_panel() => MoveModelPanel(ModelPanelUpY);

    private void MoveModelPanel(float y)
    {
        if (!panel_FireExtinguiher.Alive()) return;
        Tweens.Kill(panel_FireExtinguiher);
        panel_FireExtinguiher.AnchorMoveY(y, 1f);
    }

    public override void ToolPressed(DragMyTool2D tool)
    {
        if (tool == fireExtinguiher_tool) hide_fre_extin_panel();
    }

    public override void ToolReleased(DragMyTool2D tool)
    {
        // Once the fire is out the panel stays down.
        if (tool == fireExtinguiher_tool && tool.isToolWorkingStart) show_fre_extin_panel();
    }

    public override void ToolWorked(DragMyTool2D tool, float bar)
    {
        if (tool == fireExtinguiher_tool) reduce_fireBurningSound(1f - bar);
    }

    public override void ToolEndedItself(DragMyTool2D tool)
    {
        if (tool != fireExtinguiher_tool) return;
        FireOut.Close();
        hide_fre_extin_panel();
    }

    /// <summary>The extinguisher has gone: the fire is out, and the acid follows.</summary>
    public override void ToolLeftItself(DragMyTool2D tool)
    {
        if (tool != fireExtinguiher_tool) return;
        fireBurningSound?.Stop();
        Show(panel_FireExtinguiher, false);
        fireExtinguiher_tool = null;
        showAcidTool();
    }
}
