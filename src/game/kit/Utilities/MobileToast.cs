using Gleamworks.Engine;

namespace Monetization.Runtime.Utilities;

/// <summary>A short notice over the game.</summary>
public static class MobileToast
{
    /// <summary>Shows <paramref name="message"/>; never throws, since a notice is never worth a failure.</summary>
    public static void Show(string message, bool isLong)
    {
        try
        {
            if (!Gleamworks.Engine.Runtime.HasCurrent) return;
            Gleamworks.Engine.Runtime.Current.Platform.Toast(message);
            Toasts.Shown?.Invoke(message, isLong);
        }
        catch (Exception e)
        {
            Log.Error($"toast failed: {e}");
        }
    }
}

/// <summary>Where the drawn toast listens; it is told the text and whether it stays long.</summary>
public static class Toasts
{
    public static Action<string, bool>? Shown;

    static Toasts() => Statics.OnReset(() => Shown = null);
}
