using Gleamworks.Engine;

namespace Monetization.Runtime.Utilities;

/// <summary>A short or long notice over the game, drawn by the platform.</summary>
public static class MobileToast
{
    /// <summary>Shows <paramref name="message"/>; never throws, since a notice is never worth a failure.</summary>
    public static void Show(string message, bool isLong)
    {
        try
        {
            if (Gleamworks.Engine.Runtime.HasCurrent) Gleamworks.Engine.Runtime.Current.Platform.Toast(message, isLong);
        }
        catch (Exception e)
        {
            Log.Error($"toast failed: {e}");
        }
    }
}
