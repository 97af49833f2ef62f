using Gleamworks.Engine;

namespace Gleamworks.Services;

/// <summary>The device's log for the kit's lines: on a desktop, the game's own log (game.log).</summary>
public static class DeviceLog
{
    public static void LogMessage(string line) => Engine.Runtime.Current.Log.Info(line);

    public static void LogWarning(string line) => Engine.Runtime.Current.Log.Warning(line);

    public static void LogError(string line) => Engine.Runtime.Current.Log.Error(line);

    /// <summary>
    /// The device's advertising identifier. A desktop has none, so this is nothing; callers skip whatever
    /// needs one.
    /// </summary>
    public static string? AdvertisingId() => null;
}
