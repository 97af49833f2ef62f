using Gleamworks.Engine;
using Gleamworks.Services;

namespace Monetization.Runtime.Logger;

/// <summary>Log tags; every kit line starts with its tag's name in square brackets.</summary>
public enum Tag
{
    SDK,
    Admob,
    Applovin,
    Consent,
    Firebase,
    Adjust,
    Dispatcher,
    AppCycle,
}

public interface ILoggerService
{
    void Log(Tag tag, string message);
    void LogWarning(Tag tag, string message);
    void LogError(Tag tag, string message);
    void LogException(Tag tag, Exception e);
}

/// <summary>
/// Hands every line to the device log. The log switch does not gate it: the device log decides what is
/// kept, and the switch only changes how a failing queued callback is reported.
/// </summary>
public sealed class MonetizationLoggerAndroid : ILoggerService
{
    private static string Line(Tag tag, string message) => $"[{tag}] {message}";

    public void Log(Tag tag, string message) => DeviceLog.LogMessage(Line(tag, message));

    public void LogWarning(Tag tag, string message) => DeviceLog.LogWarning(Line(tag, message));

    public void LogError(Tag tag, string message) => DeviceLog.LogError(Line(tag, message));

    public void LogException(Tag tag, Exception e) =>
        LogError(tag, "Exception > Message : " + e.Message + ", StackTrace : " + e.StackTrace);
}

/// <summary>The kit's logger.</summary>
public static class Message
{
    private static readonly ILoggerService m_logger = new MonetizationLoggerAndroid();

    public static void Log(Tag tag, string message) => m_logger.Log(tag, message);

    public static void LogWarning(Tag tag, string message) => m_logger.LogWarning(tag, message);

    public static void LogError(Tag tag, string message) => m_logger.LogError(tag, message);

    public static void LogException(Tag tag, Exception e) => m_logger.LogException(tag, e);
}
