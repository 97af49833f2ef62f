using Gleamworks.Engine;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Tools;

// The tools that do not drag freely: the hammer's taps, the scraper and the heat gun's dent.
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

    public void tapToolController(Gleamworks.Engine.GameObject? objTemp) => throw new NotImplementedException();

    public void breakTheSelectedPiece() => throw new NotImplementedException();

    public void playHammerParticles() => toolParticles?.Play();

    public void enableTapNow() => throw new NotImplementedException();

    public void heatGunProcessDone() => throw new NotImplementedException();

    public void shakeStickerToRemove() => throw new NotImplementedException();
}
