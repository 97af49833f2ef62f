using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Levels;

namespace Gleamworks.Game.Tools;

// The drag: the finger's press, hold and release, and the forced release when it leaves the band.
public sealed partial class DragMyTool2D
{
    public const string SoundKey = ShellKeys.Sound;
    public const string HapticsKey = ShellKeys.Haptics;

    // Read at each use: the player may switch either in the middle of a drag.
    private static bool SoundOn => ShellKeys.SoundOn;
    private static bool HapticsOn => ShellKeys.HapticsOn;

    /// <summary>Above this share of the screen height the HUD takes the finger.</summary>
    public const float InputBandTop = 0.9f;

    /// <summary>Drag speeds up to this count as holding still.</summary>
    public const float SlowDrag = 0.2f;

    private GameController Controller => gameController_OBJ;

    protected override void Update()
    {
        var canvas = dontDestroyCanvas.instance;
        // An ad break is coming: every tool, armed or not, falls silent and still.
        if (canvas.Alive() && canvas.inGameLoadingOBJ.Alive() && canvas.inGameLoadingOBJ.ActiveInHierarchy)
        {
            CancelInvoke(vibrationFun);
            if (toolParticles is { IsPlaying: true } p) p.Stop();
            toolSound?.Stop();
            return;
        }
        if (!isToolWorkingStart) return;

        screenHeight = Input.PointerPosition.Y / Screen.Height;
        if ((canvas.Alive() && canvas.isAnyPanelOpen) || screenHeight > InputBandTop || screenHeight < minRestrictArea)
        {
            OnMouse_Up();
            if (is_fire_extin && fireExtinModel is not null) Tweens.Kill(fireExtinModel);
            return;
        }

        if (isFixedPathMovement) ScraperFrame();
        else if (is_hammer_tool) HammerFrame();
        else if (!DragFrame()) return;

        if (ToolWithParticlesFade) ParticleFadeFrame();
    }

    /// <summary>One frame of the drag; false when the controller holds the tools still.</summary>
    private bool DragFrame()
    {
        if (rotatingobjsForTool is { } spin)
        {
            spin.carTyreSpeed = isToolPress
                ? Mathf.MoveTowards(spin.carTyreSpeed, 60f, Time.DeltaTime * rotatingobj_press_speed)
                : Mathf.MoveTowards(spin.carTyreSpeed, 1f, Time.DeltaTime * rotatingobj_release_speed);
        }

        if (Controller.restrict2DDragMovement)
        {
            isDragging = false;
            stopInvokeVibration();
            return false;
        }

        var pointer = Input.PointerPosition;
        if (Input.PointerDown) Press(pointer);
        if (Input.PointerHeld) Hold(pointer);
        if (Input.PointerUp) Release(pointer);
        return true;
    }

    private void Press(Vector2 pointer)
    {
        Hide_hideUnHide_panels();
        LevelVehicle?.ToolPressed(this);
        isMouse_up_called = true;
        if (Controller.washTool is { } wash && wash.GameObject.ActiveInHierarchy) wash.Stop_ParticlesAfterTaskComplete();
        startInvokeVibration();
        var cam = MainCamera;
        mouse_position = cam.WorldToScreenPoint(Transform.Position);
        offset = Transform.Position - cam.ScreenToWorldPoint(new Vector3(pointer, mouse_position.Z));
        isDragging = true;
        lastPosition = Transform.Position;
        lastProbePoint = null;
        fingerUp = fingerDown = pointer;
        hide_waterVariationsPanel();
    }

    private void Hold(Vector2 pointer)
    {
        if (!isDragging) return;

        // Measured before the move, so it is the previous frame's: 0 in the press frame. Nothing resets it
        // at release; the controller keeps the last speed until the next drag.
        draggingSpeed = Vector3.Distance(Transform.Position, lastPosition) / Controller.deltaTime;
        Controller.dragging_speed = draggingSpeed / dividedFactorForDraggingSpeed;
        lastPosition = Transform.Position;

        if (!detectSwipeOnlyAfterRelease)
        {
            if (is_particles_movement)
            {
                fingerDown = pointer;
                checkSwipe();
            }
            if (is_fire_extin)
            {
                fingerDown = pointer;
                checkSwipe();
            }
        }

        if (draggingSpeed > SlowDrag) FastFeedback();
        else if (isSoundOnDrag)
        {
            // Let the running sound finish its round rather than cut it.
            if (toolSound is not null) toolSound.Loop = false;
            toolSound_whenCollide?.Stop();
        }

        curScreenPoint = MainCamera.ScreenToWorldPoint(new Vector3(pointer, mouse_position.Z)) + offset;
        Transform.Position = isRestrict_y_value
            ? curScreenPoint with { Y = Transform.Position.Y, Z = Transform.Position.Z }
            : new Vector3(
                Math.Clamp(curScreenPoint.X, min_clamp_x_value, max_clamp_x_value),
                Math.Clamp(curScreenPoint.Y, min_clamp_y_value, max_clamp_y_value),
                0f);

        if (!is_new_approach && raycastPoint is not null && !is_hammer_tool && !is_fire_extin) Probe();
    }

    private void FastFeedback()
    {
        if (layersToFadeOnDrag.Length > 0 && (!Controller.Level_3 || is_dryer_tool)) fadeTheLayersOnDrag();
        if (!isSoundOnDrag) return;
        if (!isRandonSound)
        {
            if (toolSound is { IsPlaying: false } s && SoundOn) s.Play();
        }
        else if (randomSounds.Length > 0)
        {
            var s = randomSounds[Math.Clamp(randSound, 0, randomSounds.Length - 1)];
            if (SoundOn && s.Alive() && !s.IsPlaying) s.Play();
            randSound = Rng.Range(0, randomSounds.Length);
        }
    }

    private void Release(Vector2 pointer)
    {
        show_hideUnHide_panels();
        LevelVehicle?.ToolReleased(this);
        if (dentAnim is not null) dentAnim.Enabled = false;
        if (is_fire_extin && fireExtinModel is not null) Tweens.Kill(fireExtinModel);
        isDragging = false;
        fingerDown = pointer;
        if (stickerAnimator is not null) stickerAnimator.Enabled = false;
        stopInvokeVibration();
        // A finger lifted after the step has ended does not bring the pressures back over the next step's controls.
        if (InItsStep) show_waterVariationsPanel();
    }

    private static Camera MainCamera => Camera.Main ?? throw new InvalidOperationException("the level has no main camera");

    /// <summary>
    /// The forced release when the finger leaves the band or a panel opens: once a press; the tool then waits
    /// for a new press before it follows the finger again.
    /// </summary>
    public void OnMouse_Up()
    {
        if (!isMouse_up_called) return;
        Log.Info("On_Mouse_Up");
        isMouse_up_called = false;
        LevelVehicle?.ToolReleased(this);
        if (!isFixedPathMovement && !is_hammer_tool)
        {
            isDragging = false;
            stopInvokeVibration();
            if (InItsStep) show_waterVariationsPanel();
        }
        else if (isFixedPathMovement)
        {
            isDragging = false;
            if (scrapperAnim is not null) scrapperAnim.Enabled = false;
        }
        toolSound?.Stop();
    }
}
