/*
 * Gives typed access to the kit's stored values and names the resource paths of its configuration
 * assets. A Preferences value holds just a key; its type argument decides how Get and Set use
 * Prefs, and nothing is cached, so each read reflects the store. The paths are the ones handed to
 * ConfigurationAsset.Load.
 */
using System.Globalization;
using Gleamworks.Engine;

namespace Monetization.Runtime.Configurations;

/// <summary>The kit's stored values. Flags are kept as the integers 1 and 0 and read as "greater than 0".</summary>
public static class MonetizationPreferences
{
    /// <summary>
    /// Handles bool, int, float, long and string. With any other type Get returns the default and
    /// Set writes nothing, so a new type needs a case in both.
    /// </summary>
    public readonly struct Preferences<T>(string key)
    {
        public string Key { get; } = key;

        public T Get()
        {
            // The default value serves only to pick the branch by type. A string's default is
            // null, which matches no type pattern, hence the separate typeof test. A long is kept
            // as text because 3000000000, for one, does not fit an int; missing or unreadable text
            // gives 0.
            object? value = default(T) switch
            {
                bool => Prefs.GetInt(Key) > 0,
                int => Prefs.GetInt(Key),
                float => Prefs.GetFloat(Key),
                long => long.TryParse(Prefs.GetString(Key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0L,
                _ when typeof(T) == typeof(string) => Prefs.GetString(Key),
                _ => default(T),
            };
            return value is T t ? t : default!;
        }

        /// <summary>Writes into the store; the store saves on its own schedule.</summary>
        public void Set(T value)
        {
            // A null string matches no case, so the value stored earlier stays.
            switch (value)
            {
                case bool b: Prefs.SetInt(Key, b ? 1 : 0); break;
                case int i: Prefs.SetInt(Key, i); break;
                case float f: Prefs.SetFloat(Key, f); break;
                case long l: Prefs.SetString(Key, l.ToString(CultureInfo.InvariantCulture)); break;
                case string s: Prefs.SetString(Key, s); break;
            }
        }
    }

    /// <summary>
    /// Part of each stored key, as in "LSPrefs_SessionCount"; changing it would leave the values on
    /// existing installs unread.
    /// </summary>
    private const string Prefix = "LSPrefs_";

    public static readonly Preferences<bool> PrivacyPolicy = new(Prefix + "PrivacyPolicy");
    public static readonly Preferences<bool> HasUserConsent = new(Prefix + "HasUserConsent");
    public static readonly Preferences<bool> PersonalizedAds = new(Prefix + "PersonalizedAds");
    public static readonly Preferences<bool> ConsentEuropeanArea = new(Prefix + "ConsentEuropeanArea");
    public static readonly Preferences<int> SessionCount = new(Prefix + "SessionCount");
}

/// <summary>Where the kit's configuration assets lie among the resources.</summary>
public static class MonetizationConfigurationsPath
{
    public static readonly string SDK = "Configurations/SDKConfiguration";
    public static readonly string Adjust = "Configurations/AdjustToken";
    public static readonly string AdUnits = "Configurations/AdUnitsSettings";
    public static readonly string Consent = "Configurations/ConsentDebugging";
    public static readonly string Internet = "Configurations/InternetPopupSettings";
    public static readonly string Privacy = "Configurations/PrivacyPolicyPanel";
    public static readonly string Remote = "Configurations/DefaultRemoteSettings";
    public static readonly string AppMetrica = "Configurations/AppMetricaSettings";
}
