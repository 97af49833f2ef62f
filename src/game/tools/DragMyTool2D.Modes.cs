using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Tools;

// The tools that do more than rub: the particle fade that ends its own step, the heat gun's dent, the sticker,
// and the scraper that runs along a path of its own while it is held.
public sealed partial class DragMyTool2D
{
    /// <summary>Left of this world x the level-4 scraper has pushed the sticker off.</summary>
    public const float ScraperDropX = -0.3f;

    /// <summary>Past this share of its loop the level-6 scraper's animation has lifted the sticker.</summary>
    public const float ScraperDoneAt = 0.8f;

    /// <summary>The scraper: held, it runs along its path (or drives its animation) and reports that as progress.</summary>
    private void ScraperFrame()
    {
        if (Input.PointerDown)
        {
            isDragging = true;
            isMouse_up_called = true;
            if (scrapperAnim is not null) scrapperAnim.Enabled = true;
            Controller.draggingTutorial?.SetActive(false);
        }
        if (Input.PointerHeld && isDragging) ScraperHold();
        if (Input.PointerUp)
        {
            isDragging = false;
            if (scrapperAnim is not null) scrapperAnim.Enabled = false;
            if (dentAnim is not null) dentAnim.Enabled = false;
        }
    }

    private void ScraperHold()
    {
        var g = Controller;
        if (!g.Level_6)
        {
            var p = Transform.Position;
            Transform.Position = Vector3.Lerp(p, new Vector3(upto_X_value, p.Y, 0f), Math.Min(1f, Time.DeltaTime * 0.5f));
        }
        if (g.Level_4 && Transform.Position.X < ScraperDropX)
        {
            // Off the path's end the sticker drops whatever the bar shows, and the scraper goes back.
            g.removeTheSticker();
            isFixedPathMovement = false;
            isDragging = false;
            // Done with its path it is no drag tool: a press while it goes back must not take it to the finger.
            isToolWorkingStart = false;
            Transform.LocalMoveX(upto_X_value, 1f).SetEase(Ease.Linear).OnComplete(g.disableTheScrapperTool);
            return;
        }
        if (!g.Level_6 || scrapperAnim is null) return;
        var progress = LoopProgress(scrapperAnim);
        if (progress > ScraperDoneAt)
        {
            isFixedPathMovement = false;
            isDragging = false;
            isToolWorkingStart = false;
            g.updatedProgressForHeatGun("ignoreAll", 1f, true);
            HelperFunctions.Invoke(this, g.disableTheScrapperTool, 1f);
            scrapperAnim.SetFloat("speedMultiplier", 3f);
        }
        else
        {
            g.updatedProgressForHeatGun("scrapper_tool", progress, true);
        }
    }

    /// <summary>While held, the particles fade and the tool's own bar fills; full, the tool ends its step.</summary>
    private void ParticleFadeFrame()
    {
        if (particlesToFade is not { } fade || !isDragging) return;
        var step = particlesFadeSpeed * Time.DeltaTime;
        fade.StartAlpha = Mathf.MoveTowards(fade.StartAlpha, 0f, step);
        if (progressionObject_filler is not { } bar) return;
        bar.FillAmount = Mathf.MoveTowards(bar.FillAmount, 1f, step);
        // The burnt car's fire sound follows the remaining fire.
        LevelVehicle?.ToolWorked(this, bar.FillAmount);
        if (bar.FillAmount <= 0.99f) return;
        toolParticles?.Stop();
        toolSound?.Stop();
        stopInvokeVibration();
        fade.Stop();
        isToolWorkingStart = false;
        task_completion_fun();
        HelperFunctions.Invoke(this, tool_done_fun, 1f);
    }

    /// <summary>
    /// The heat gun on the dent's centre: a quick first pop while the dent is shallow, then the loop that pulls it
    /// out while the gun moves, and a standstill that holds it where it is.
    /// </summary>
    private void DentContact()
    {
        // A heat gun touching the dent needs its dent animation; without one there is nothing to pull.
        if (dentAnim is not { } dent) return;
        var g = Controller;
        var t = LoopProgress(dent);
        currentTime_animator = t;
        if (t < 0.3f)
        {
            dent.Enabled = true;
            dent.SetFloat("speedMultiplier", 10f);
            if (g.dentSound is { IsPlaying: false } pop && SoundOn) pop.Play();
            g.updatedProgressForHeatGun("stickerToRemove", t, true);
        }
        else if (t > 0.3f && draggingSpeed > 0f)
        {
            if (g.dentSound_loop is { IsPlaying: false } loop && SoundOn) loop.Play();
            dent.Enabled = true;
            dent.SetFloat("speedMultiplier", 1f);
            currentTime_animator = LoopProgress(dent);
            g.updatedProgressForHeatGun("stickerToRemove", currentTime_animator, false);
        }
        else if (t > 0.3f)
        {
            g.STOP_MY_SOUND(g.dentSound_loop);
            dent.SetFloat("speedMultiplier", 0f);
            currentTime_animator = LoopProgress(dent);
            g.updatedProgressForHeatGun("stickerToRemove", currentTime_animator, true);
        }
    }

    public void playHammerParticles() => toolParticles?.Play();

    /// <summary>The heat gun's last act: the dent's edges fold shut and the hole goes.</summary>
    public void heatGunProcessDone()
    {
        if (hole_bone_1 is null) return;
        ReadOnlySpan<(Transform? bone, float z)> bones = [(hole_bone_1, -37f), (hole_bone_2, -40f), (hole_bone_3, 139f), (hole_bone_4, 141f)];
        foreach (var (bone, z) in bones)
        {
            if (!bone.Alive()) continue;
            var tween = bone.LocalRotateTo(new Vector3(0, 0, z), 0.5f);
            if (bone == hole_bone_4) tween.OnComplete(HideHoleBones);
        }
    }

    private void HideHoleBones()
    {
        foreach (var bone in (ReadOnlySpan<Transform?>)[hole_bone_1, hole_bone_2, hole_bone_3, hole_bone_4])
            if (bone.Alive()) bone.GameObject.SetActive(false);
    }

    /// <summary>The sticker wobbles on its corner to show it wants peeling.</summary>
    public void shakeStickerToRemove()
    {
        if (gameController_OBJ.stickerToRemove is not { } sticker) return;
        sticker.LocalRotateTo(new Vector3(0, 0, 2f), 0.15f).OnComplete(() =>
            sticker.LocalRotateTo(new Vector3(0, 0, -2f), 0.15f).SetLoops(-1, LoopType.Yoyo));
    }
}
