using Monetization.Runtime.Analytics;
using Monetization.Runtime.RemoteConfig;

/// <summary>What the game asks of the monetization kit: analytics, remote values and (in its other half) ads.</summary>
public static partial class MonetizationServices
{
    public static class Analytics
    {
        /// <summary>Reports a step event: the parameters read as a path from the most general element to the most specific.</summary>
        public static void SendEvent(string eventName, string[] parameters) =>
            AnalyticsManager.SendAppMetricaEvent(eventName, parameters);
    }

    public static class Remote
    {
        /// <summary>Registers a remote value's default; to reach the remote service it must come before the kit's fetch.</summary>
        public static void AddOrUpdateValue(string key, object value) => RemoteConfigManager.AddOrUpdateValue(key, value);

        public static RemoteValue<T> GetRemoteValue<T>(string key) => RemoteConfigManager.GetRemoteValue<T>(key);
    }
}
