using Gleamworks.Engine;
using Gleamworks.Services;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Configurations;

/// <summary>The log switch and device utilities. The ad half adds the ad request and the test units.</summary>
public static partial class MonetizationConstants
{
    /// <summary>The kit's log switch: on once the stored "UseLogs" is 1.</summary>
    public static bool UseLogs => Prefs.GetInt("UseLogs") == 1;

    /// <summary>Turns the log switch on for good.</summary>
    public static void EnableLogs()
    {
        MobileToast.Show("Logs Enabled", false);
        Prefs.SetInt("UseLogs", 1);
        Prefs.Save();
    }

    /// <summary>The advertising identifier of the device, or nothing where it has none.</summary>
    public static string? GetAdvertisingID()
    {
        try
        {
            return DeviceLog.AdvertisingId();
        }
        catch (Exception)
        {
            return null;
        }
    }
}
