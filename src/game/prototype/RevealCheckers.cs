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

/// <summary>Logs how much of a sprite its check camera sees lit, every <see cref="checkInterval"/> seconds.</summary>
public sealed class RevealChecker_inside_mask : Component
{
    public Camera? maskCheckCamera;
    public RenderTexture? renderTexture;
    public float revealThreshold = 0.9f;
    public float hiddenThreshold = 0.9f;
    public float checkInterval = 0.5f;
    public float checkTimer;

    protected override void Update()
    {
        checkTimer += Time.DeltaTime;
        if (checkTimer < checkInterval) return;
        checkTimer = 0f;
        CheckReveal_inside_mask();
    }

    public void CheckReveal_inside_mask()
    {
        var r = RevealCheck.LitShareSeenBy(maskCheckCamera, renderTexture, Name);
        Log.Info(RevealCheck.Percent("Revealed: {0:0.00}%", r * 100f));
        if (r >= revealThreshold) Log.Info("Sprite is sufficiently revealed!");
    }

    public void CheckReveal_outside_mask()
    {
        var r = RevealCheck.LitShareSeenBy(maskCheckCamera, renderTexture, Name);
        Log.Info(RevealCheck.Percent("Hidden: {0:0.00}%, Visible: {1:0.00}%", (1f - r) * 100f, r * 100f));
        if (1f - r >= hiddenThreshold) Log.Info("Sprite is sufficiently hidden!");
    }
}

/// <summary>Logs how much of a sprite its check camera sees hidden and visible, every <see cref="checkInterval"/> seconds.</summary>
public sealed class RevealChecker_outside_mask : Component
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
        CheckReveal();
    }

    public void CheckReveal()
    {
        var r = RevealCheck.LitShareSeenBy(maskCheckCamera, renderTexture, Name);
        Log.Info(RevealCheck.Percent("Hidden: {0:0.00}%, Visible: {1:0.00}%", (1f - r) * 100f, r * 100f));
        if (1f - r >= hiddenThreshold) Log.Info("Sprite is sufficiently hidden!");
    }
}
