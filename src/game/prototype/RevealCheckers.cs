using System.Globalization;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;

namespace Gleamworks.Game.Prototype;

/// <summary>How the two checkers count: the check camera renders into the texture, which is read back and walked.</summary>
internal static class RevealCheck
{
    public static float LitShareSeenBy(Camera? camera, RenderTexture? texture, string owner)
    {
        if (!camera.Alive()) throw new InvalidOperationException($"reveal checker '{owner}' has no check camera");
        if (texture is null) throw new InvalidOperationException($"reveal checker '{owner}' has no render texture");
        Runtime.Current.System<RenderSystem>().RenderInto(camera, texture);
        return RevealCount.LitShare(texture);
    }

    public static string Percent(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}

/// <summary>What both checkers share: the check camera, its texture, and a count every <see cref="checkInterval"/> seconds.</summary>
public abstract class RevealCheckerBase : Component
{
    public Camera? maskCheckCamera;
    public RenderTexture? renderTexture;
    public float hiddenThreshold = 0.9f;
    public float checkInterval = 0.5f;
    public float checkTimer;

    protected override void Update()
    {
        checkTimer += Time.DeltaTime;
        if (checkTimer < checkInterval) return;
        checkTimer = 0f;
        Check();
    }

    /// <summary>One count, logged as this checker logs it.</summary>
    protected abstract void Check();

    protected float LitShare() => RevealCheck.LitShareSeenBy(maskCheckCamera, renderTexture, Name);

    /// <summary>The hidden and visible shares of one count, and the line once enough is hidden.</summary>
    protected void LogHidden(float r)
    {
        Log.Info(RevealCheck.Percent("Hidden: {0:0.00}%, Visible: {1:0.00}%", (1f - r) * 100f, r * 100f));
        if (1f - r >= hiddenThreshold) Log.Info("Sprite is sufficiently hidden!");
    }
}

/// <summary>Logs how much of a sprite its check camera sees lit, every <see cref="RevealCheckerBase.checkInterval"/> seconds.</summary>
public sealed class RevealChecker_inside_mask : RevealCheckerBase
{
    public float revealThreshold = 0.9f;

    protected override void Check() => CheckReveal_inside_mask();

    public void CheckReveal_inside_mask()
    {
        var r = LitShare();
        Log.Info(RevealCheck.Percent("Revealed: {0:0.00}%", r * 100f));
        if (r >= revealThreshold) Log.Info("Sprite is sufficiently revealed!");
    }

    public void CheckReveal_outside_mask() => LogHidden(LitShare());
}

/// <summary>Logs how much of a sprite its check camera sees hidden and visible, every <see cref="RevealCheckerBase.checkInterval"/> seconds.</summary>
public sealed class RevealChecker_outside_mask : RevealCheckerBase
{
    protected override void Check() => CheckReveal();

    public void CheckReveal() => LogHidden(LitShare());
}
