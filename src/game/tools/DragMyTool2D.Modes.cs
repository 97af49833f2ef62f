using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Tools;

// The tools that do more than rub: the particle fade that ends its own step, the heat gun's dent, the sticker.
// The hammer's taps and the scraper's fixed path belong to the repair levels and arrive with them; until
// then such a tool only takes part in the band test and the particle fade.
public sealed partial class DragMyTool2D
{
    private void ScraperFrame() { }

    private void HammerFrame() { }

    /// <summary>While held, the particles fade and the tool's own bar fills; full, the tool ends its step.</summary>
    private void ParticleFadeFrame()
    {
        if (particlesToFade is not { } fade || !isDragging) return;
        var step = particlesFadeSpeed * Time.DeltaTime;
        fade.StartAlpha = Mathf.MoveTowards(fade.StartAlpha, 0f, step);
        if (progressionObject_filler is not { } bar) return;
        bar.FillAmount = Mathf.MoveTowards(bar.FillAmount, 1f, step);
        if (bar.FillAmount <= 0.99f) return;
        toolParticles?.Stop();
        toolSound?.Stop();
        stopInvokeVibration();
        fade.Stop();
        isToolWorkingStart = false;
        task_completion_fun();
        HelperFunctions.Invoke(this, tool_done_fun, 1f);
    }

    public void playHammerParticles() => toolParticles?.Play();

    /// <summary>The heat gun's last act: the dent's edges fold shut and the hole goes.</summary>
    public void heatGunProcessDone()
    {
        if (hole_bone_1 is null) return;
        ReadOnlySpan<(Transform? bone, float z)> bones = [(hole_bone_1, -37f), (hole_bone_2, -40f), (hole_bone_3, 139f), (hole_bone_4, 141f)];
        foreach (var (bone, z) in bones)
        {
            var tween = bone!.LocalRotateTo(new Vector3(0, 0, z), 0.5f);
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
