using Gleamworks.Engine;
using Gleamworks.Services;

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
            LocalServices.Current.Screen.Toast(message, isLong);
        }
        catch (Exception e)
        {
            Log.Error($"toast failed: {e}");
        }
    }
}
