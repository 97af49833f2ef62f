using Gleamworks.Engine;
using Gleamworks.Engine.Motion;


namespace Gleamworks.Game.Tools;

// What a press and a release set going: sounds, particles, animation and the buzz, and the panels that make room.
public sealed partial class DragMyTool2D
{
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
}
