using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;

namespace Gleamworks.Game.Tools;

// The drag: press and release effects, the layer fade, the panels that make room, and the swipes.
public sealed partial class DragMyTool2D
{
    public const string SoundKey = "gleam_works_sound";
    public const string HapticsKey = "gleam_works_haptics";

    // Read at each use: the player may switch either in the middle of a drag.
    private static bool SoundOn => Prefs.GetInt(SoundKey) == 0;
    private static bool HapticsOn => Prefs.GetInt(HapticsKey) == 0;

    /// <summary>Press effects: sounds, particles, animation, spin-up and the repeating buzz.</summary>
    public void startInvokeVibration()
    {
        if (SoundOn) toolSound_switch?.Play();
        if (!isSoundOnDrag && !isSoundWithFadeEffect && SoundOn) toolSound?.Play();
        if (isSoundWithFadeEffect && toolSound is { } s)
        {
            if (SoundOn) s.Play();
            Tweens.Kill(s);
            Tweens.To(() => s.Volume, v => s.Volume = v, fadeEffect_limit, 0.5f).Bind(s).SetEase(Ease.Linear);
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
        CancelInvoke(vibrationFun);
        InvokeRepeating(vibrationFun, 0f, 0.15f);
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
            if (toolSound is { } s)
            {
                Tweens.Kill(s);
                Tweens.To(() => s.Volume, v => s.Volume = v, 0f, 0.5f).Bind(s).SetEase(Ease.Linear);
            }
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
        else
        {
            toolAnim?.Play("release_anim");
        }
        CancelInvoke(vibrationFun);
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
