using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Levels;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Tools;

// The drag: press and release effects, the layer fade, the panels that make room, and the swipes.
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

    // ---- The probe: what lies under the nozzle or the pad

    private void Probe()
    {
        if (detect_3D_rotation && raycastPoint_for_3D is not null)
        {
            var layer = LayerMask.NameToLayer("movements");
            hit_2_3D = Physics2D.Raycast(raycastPoint_for_3D.Transform.Position, Vector3.Zero, rayCastLength_3D, layer < 0 ? 0 : 1 << layer);
        }
        var at = raycastPoint!.Transform.Position;
        hit_1 = Physics2D.Raycast(at, Vector3.Zero, rayCastLength);
        if (detect_3D_rotation) Tilt();
        if (hit_1.Collider is { } hit) React(hit);
        else NothingUnderProbe();
        if (Controller.Level_3) GrindingContact();
        SweepSinceLastFrame(new Vector2(at.X, at.Y));
    }

    /// <summary>
    /// Stamp spacing along the probe's path, in world units. A fast stroke moves the probe much further than a
    /// stamp is wide between two frames; with a spacing set, the stretch between last frame's probe point and
    /// this one is worked too, so the jet cuts a continuous line instead of a dotted one. 0 works the probe
    /// point alone, one stamp a frame.
    /// </summary>
    public float PathStampSpacing;

    private Vector2? lastProbePoint;

    // The points between two frames' probes get what the probe itself gets on the body and on dirt: a spot it
    // passes is switched off and earns its share (the stamp over it shows it clean, so nobody hunts for it),
    // and the body under it is stamped by the same rules as the probe's own stamp. Both ends are the probe's
    // own and are not repeated.
    private void SweepSinceLastFrame(Vector2 now)
    {
        var from = lastProbePoint;
        lastProbePoint = now;
        if (PathStampSpacing <= 0f || from is not { } last) return;
        var length = Vector2.Distance(last, now);
        var steps = (int)MathF.Ceiling(length / PathStampSpacing);
        for (var i = 1; i < steps; i++)
        {
            var p = Vector2.Lerp(last, now, i / (float)steps);
            // Nearest first: spots in front are counted, and the first thing behind them decides whether
            // this is the body (a sticker or a part lying on it is not).
            Collider2D? behind = null;
            foreach (var c in Physics2D.OverlapPointAll(p))
            {
                if (c.Tag != "soapColliders")
                {
                    behind = c;
                    break;
                }
                c.GameObject.SetActive(false);
                Controller.UpdateMyProgressBar(1f);
            }
            if (behind?.Tag == "carOBJ") StampAt(p);
        }
    }

    // Zones on the "movements" layer tip the tool so that it seems to follow the car's curves.
    private void Tilt()
    {
        var t = Math.Min(1f, Time.DeltaTime * 10f);
        if (hit_2_3D.Collider is not { } zone)
        {
            Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, Quaternion.Identity, t);
            return;
        }
        if (Controller.Level_15_FormulaCar)
        {
            // The formula car's tyre tools lean over the tyre's zones: the scrubber itself, the polish brush its head.
            if (Controller.GameController_FormulaCar is GameController_FormulaCar car)
            {
                if (car.tyre_scrubber_tool is { } scrubber && scrubber.Alive() && scrubber.GameObject.ActiveInHierarchy)
                    TiltTowards(Transform, zone.Name, ScrubberZones, t);
                if (car.polish_Brush_drag is { } brush && brush.Alive() && brush.GameObject.ActiveInHierarchy && car.polish_for_brush is { } head
                    && head.Alive())
                    TiltTowards(head, zone.Name, BrushHeadZones, t);
            }
            return;
        }
        TiltTowards(Transform, zone.Name, [("bottom_1", Rot_3D_1), ("bottom_2", Rot_3D_2), ("bottom_3", Rot_3D_3), ("bottom_4", Rot_3D_4)], t);
    }

    /// <summary>The formula car's tyre zones: the scrubber's lean and the polish brush head's, round a tyre.</summary>
    private static readonly (string word, Vector3 euler)[] ScrubberZones =
    [
        ("bottom1", Vector3.Zero), ("bottom2", new(20f, 0f, 0f)), ("bottom3", new(0f, -20f, 0f)), ("bottom4", new(-20f, 0f, 0f)),
        ("bottom5", new(0f, 20f, 0f)),
    ];

    private static readonly (string word, Vector3 euler)[] BrushHeadZones =
    [
        ("bottom1", new(-60f, 0f, 0f)), ("bottom2", new(-30f, 0f, 0f)), ("bottom3", new(-60f, 0f, -30f)), ("bottom4", new(-90f, 0f, 0f)),
        ("bottom5", new(-60f, 0f, 30f)),
    ];

    /// <summary>Every zone word in the name pulls <paramref name="t"/>'s local rotation towards its own, in order.</summary>
    private static void TiltTowards(Transform t, string zone, ReadOnlySpan<(string word, Vector3 euler)> zones, float k)
    {
        foreach (var (word, euler) in zones)
            if (zone.Contains(word, StringComparison.Ordinal))
                t.LocalRotation = Quaternion.Lerp(t.LocalRotation, Mathf.Euler(euler), k);
    }

    private void React(Collider2D hit)
    {
        var tag = hit.Tag;
        if (tag == "heat_gun_tool" && dentAnim is not null) dentAnim.Enabled = true;
        if (waterHitParticle.Length > 0) enableWaterHitParticles();
        if (isBuffTool && tag == "paintingSpray") hit.GameObject.SetActive(false);
        if (tag == "leaves" && hit.GetComponent<leafScript>() is { } leaf)
        {
            leaf.Enabled = true;
            leaf.OnEnable_Fun();
        }

        if (tag == "stickerCollider") StickerContact();
        else if (stickerAnimator is not null) stickerAnimator.Enabled = false;

        if (tag == "hole_bone_center") DentContact();
        else if (dentAnim is not null) DentIdle();

        if (tag == "soapColliders")
        {
            // Switched off at once, so a probe held still on a spot earns it once.
            hit.GameObject.SetActive(false);
            Controller.UpdateMyProgressBar(1f);
        }
        if (tag == "carOBJ") Stamp();
    }

    private void NothingUnderProbe()
    {
        if (dentAnim is not null) dentAnim.Enabled = false;
        if (waterHitParticle.Length > 0) disableWaterHitParticles();
        if (toolSound_whenCollide is { } contact)
        {
            contact.Stop();
            toolParticles?.Stop();
        }
        if (stickerAnimator is not null) stickerAnimator.Enabled = false;
        if (dentAnim is not null) DentIdle();
    }

    private void StickerContact()
    {
        Log.Info("I'm sticker collider");
        if (stickerAnimator is null) return;
        if (draggingSpeed > 0f)
        {
            stickerAnimator.Enabled = true;
            currentTime_animator = LoopProgress(stickerAnimator);
            Controller.updatedProgressForHeatGun("stickerToRemove", currentTime_animator, false);
        }
        else
        {
            stickerAnimator.Enabled = false;
        }
    }

    private void DentIdle()
    {
        Controller.STOP_MY_SOUND(Controller.dentSound_loop);
        dentAnim!.SetFloat("speedMultiplier", 0f);
    }

    private static float LoopProgress(Animator animator)
    {
        var n = animator.CurrentState.NormalizedTime % 1f;
        return n < 0f ? n + 1f : n;
    }

    /// <summary>Foam, water or paint where the probe meets the body: one clone a held frame.</summary>
    private void Stamp()
    {
        if (toolSound_whenCollide is { } contact)
        {
            if (SoundOn && !contact.IsPlaying) contact.Play();
            // The spray shows whatever the sound setting.
            if (toolParticles is { IsPlaying: false } p) p.Play();
        }
        StampAt(hit_1.Point);
    }

    private void StampAt(Vector2 point)
    {
        if (prefabToInstantiate is null) return;
        var clone = GameObject.Instantiate(prefabToInstantiate);
        clone.Transform.Position = new Vector3(point.X, point.Y, 0f);
        // Parented before it wakes: a stamp joins the mask group above it when it is enabled.
        clone.Transform.SetParent(clonesParentObj, worldPositionStays: true);
        clone.SetActive(true);
        instantiatedPrefab = clone;

        if (clone.Alive())
        {
            var t = clone.Transform;
            var grows = isSprayGun || !isDirectScaled;
            if (!grows) t.LocalScale = new Vector3(prefabScale);
            else if (FirebaseInitialize.feelBool)
            {
                t.LocalScale = Vector3.Zero;
                t.ScaleTo(prefabScale, 0.25f).SetEase(Ease.Linear);
            }
            else
            {
                t.LocalScale = prefabToInstantiate.Transform.LocalScale / 1.25f;
                t.ScaleTo(prefabScale, 0.15f).SetEase(Ease.Linear);
            }
        }
        clone.Transform.LocalPosition = clone.Transform.LocalPosition with { Z = 0f };
    }

    // On the dent level the grinder and heat gun work layers of their own rather than the body.
    private void GrindingContact()
    {
        var contact = toolSound_whenCollide;
        if (hit_1.Collider is not { } hit)
        {
            contact?.Stop();
            toolParticles?.Stop();
            return;
        }
        // The contact sound obeys the sound setting like every other sound.
        if (contact is { IsPlaying: false } && SoundOn) contact.Play();
        var name = hit.Name;
        if (name.Contains("grinded_layer", StringComparison.Ordinal) || name.Contains("heatingLayer", StringComparison.Ordinal))
        {
            toolParticles?.Play();
            if (layersToFadeOnDrag.Length > 0)
            {
                fadeTheLayersOnDrag();
                Controller.isGrindingCompleteFor_DentLevel();
            }
        }
        else
        {
            toolParticles?.Stop();
        }
    }

    /// <summary>
    /// One frame of the layer fade: dirt fades out (or paint in) while the tool moves, and the tool's own bar
    /// fills with it.
    /// </summary>
    public void fadeTheLayersOnDrag()
    {
        if (layersToFadeOnDrag.Length > 0)
        {
            var dt = Time.DeltaTime;
            foreach (var layer in layersToFadeOnDrag)
            {
                if (!layer.Alive()) continue;
                var c = layer.Color;
                layer.Color = is_layersToFadeOnDrag_bool
                    ? Color.White.WithAlpha(Mathf.MoveTowards(c.A, 0f, 0.2f * dt))
                    : c.WithAlpha(Mathf.MoveTowards(c.A, 1f, 0.3f * dt));
            }
            if (fillProgressBarWithFadeLayer && progressionObject_filler is { } bar)
                bar.FillAmount = Mathf.MoveTowards(bar.FillAmount, 1f, 0.15f * dt);
        }

        if (Controller.Level_15_FormulaCar && Controller.Dryer_Tool is { } dryer && dryer.GameObject.ActiveInHierarchy
            && progressionObject_filler is { FillAmount: > 0.99f })
        {
            toolParticles?.Stop();
            toolSound?.Stop();
            stopInvokeVibration();
            particlesToFade?.Stop();
            isToolWorkingStart = false;
            task_completion_fun();
            HelperFunctions.Invoke(this, tool_done_fun, 1f);
        }
    }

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

    /// <summary>Press effects: sounds, particles, animation, spin-up and the repeating buzz.</summary>
    public void startInvokeVibration()
    {
        if (SoundOn) toolSound_switch?.Play();
        if (!isSoundOnDrag && !isSoundWithFadeEffect && SoundOn) toolSound?.Play();
        if (isSoundWithFadeEffect && toolSound is { } s)
        {
            if (SoundOn) s.Play();
            FadeToolSound(s, fadeEffect_limit);
        }
        if (!playParticlesOnCollider) toolParticles?.Play();
        particlesToMoveWithRaycastPoint?.Play();
        if (rotatingobjsForTool is not null) isToolPress = true;
        if (toolAnim is not null)
        {
            toolAnim.Enabled = true;
            if (isPressReleaseAnim) toolAnim.Play("press_anim");
        }
        if (is_toolAnim_sub_bool)
            foreach (var a in toolAnim_sub)
                if (a.Alive()) a.Enabled = true;
        // The player has the tool in hand: the hint has done its work.
        if (Controller.Alive()) Controller.draggingTutorial?.SetActive(false);
        CancelInvoke(vibrationFun);
        vibrationFun();
        InvokeRepeating(vibrationFun, 0.15f, 0.15f);
    }

    /// <summary>
    /// Release effects: everything the press started stops. Stopping never asks the sound setting, so a loop
    /// started before the player switched sound off still ends.
    /// </summary>
    public void stopInvokeVibration()
    {
        toolSound_whenCollide?.Stop();
        if (stickerAnimator is not null) stickerAnimator.Enabled = false;
        if (isSoundWithFadeEffect)
        {
            // Asked again every frame while the tools are held still: a fade already on its way down goes on.
            if (toolSound is { } s && soundFade is not { IsAlive: true, EndValue: 0f }) FadeToolSound(s, 0f);
        }
        else
        {
            toolSound?.Stop();
        }
        toolParticles?.Stop();
        if (rotatingobjsForTool is not null) isToolPress = false;
        if (!isPressReleaseAnim)
        {
            if (toolAnim is not null) toolAnim.Enabled = false;
            if (is_toolAnim_sub_bool)
                foreach (var a in toolAnim_sub)
                    if (a.Alive()) a.Enabled = false;
        }
        else if (toolAnim is not null && !toolAnim.IsPlaying("release_anim"))
        {
            // Not restarted by the release that a held-still frame asks again: it plays through once.
            toolAnim.Play("release_anim");
        }
        CancelInvoke(vibrationFun);
    }

    private Tweener<float>? soundFade;

    private void FadeToolSound(Gleamworks.Engine.Audio.AudioSource s, float volume)
    {
        Tweens.Kill(s);
        soundFade = Tweens.To(() => s.Volume, v => s.Volume = v, volume, 0.5f).Bind(s);
        soundFade.SetEase(Ease.Linear);
    }

    public void vibrationFun()
    {
        if (enable_haptics && HapticsOn) Vibration.Vibrate(50);
    }

    public void Hide_hideUnHide_panels() => MovePanels(-1009f);

    public void show_hideUnHide_panels() => MovePanels(-441f);

    private void MovePanels(float y)
    {
        if (!hideUnHidePanelOnDrag) return;
        foreach (var p in hideUnHide_panels)
            if (p.Alive()) p.AnchorMoveY(y, 1f);
    }

    public void enableWaterHitParticles()
    {
        if (waterHitParticle.Length == 0 || waterHitParticle[0].EmissionEnabled) return;
        foreach (var p in waterHitParticle)
            if (p.Alive()) p.EmissionEnabled = true;
    }

    public void disableWaterHitParticles()
    {
        if (waterHitParticle.Length == 0 || !waterHitParticle[0].EmissionEnabled) return;
        foreach (var p in waterHitParticle)
            if (p.Alive()) p.EmissionEnabled = false;
    }

    public float verticalMove() => MathF.Abs(fingerDown.Y - fingerUp.Y);

    public float horizontalValMove() => MathF.Abs(fingerDown.X - fingerUp.X);

    /// <summary>Fires a swipe each time the finger is more than the threshold from the anchor, which then follows it.</summary>
    public void checkSwipe()
    {
        var dy = fingerDown.Y - fingerUp.Y;
        var dx = fingerDown.X - fingerUp.X;
        if (MathF.Abs(dy) > SWIPE_THRESHOLD && MathF.Abs(dy) > MathF.Abs(dx))
        {
            if (dy > 0) OnSwipeUp();
            else OnSwipeDown();
            fingerUp = fingerDown;
        }
        else if (MathF.Abs(dx) > SWIPE_THRESHOLD && MathF.Abs(dx) > MathF.Abs(dy))
        {
            if (dx > 0) OnSwipeRight();
            else OnSwipeLeft();
            fingerUp = fingerDown;
        }
    }

    public void OnSwipeUp() => Swipe(m => new Vector3(30f, m.Y, 0f), 270f);

    public void OnSwipeDown() => Swipe(m => new Vector3(-10f, m.Y, 0f), 90f);

    public void OnSwipeRight() => Swipe(m => new Vector3(m.X, -30f, 0f), 180f);

    public void OnSwipeLeft() => Swipe(m => new Vector3(m.X, 30f, 0f), 0f);

    // The extinguisher aims its model; other tools turn their spray a small step towards the swipe.
    private void Swipe(Func<Vector3, Vector3> aim, float sprayAngle)
    {
        if (is_fire_extin)
        {
            if (fireExtinModel is not { } m) return;
            Tweens.Kill(m);
            m.LocalRotateTo(aim(Wrap(m.LocalEulerAngles)), fireExtinModel_rot_speed).SetEase(Ease.Linear);
            return;
        }
        if (toolParticles is not { } p) return;
        var z = Wrap(p.Transform.LocalEulerAngles).Z;
        p.Transform.LocalEulerAngles = new Vector3(0f, 0f, Mathf.MoveTowards(z, sprayAngle, rotationSpeed * Time.DeltaTime));
    }

    private static Vector3 Wrap(Vector3 e) => new(Wrap(e.X), Wrap(e.Y), Wrap(e.Z));

    private static float Wrap(float a)
    {
        a %= 360f;
        return a < 0f ? a + 360f : a;
    }
}
