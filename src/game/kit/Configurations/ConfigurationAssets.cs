using System.Text.Json;
using System.Text.Json.Serialization;
using Gleamworks.Engine;

namespace Monetization.Runtime.Configurations;

/// <summary>
/// Loads a configuration asset by its resource path ("Configurations/Name"): an object the game registered
/// under that path, or else the JSON file assets/configurations/Name.json. Members the file leaves out keep
/// the type's code defaults.
/// </summary>
public static class ConfigurationAsset
{
    public static readonly JsonSerializerOptions Json = ConfigurationJson.ReadingOptions();

    /// <summary>The asset, or null when there is none or it cannot be read (the reason is logged).</summary>
    public static T? Load<T>(string path) where T : class
    {
        var runtime = Gleamworks.Engine.Runtime.Current;
        var registered = runtime.Resources.Load<T>(path);
        if (registered is not null && typeof(T) != typeof(string)) return registered;
        var text = LoadText(path);
        if (text is null) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Json);
        }
        catch (JsonException e)
        {
            runtime.Log.Error($"configuration {path} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The text of the asset's file, or null.</summary>
    public static string? LoadText(string path)
    {
        var store = Gleamworks.Engine.Runtime.Current.Resources;
        var text = store.LoadText(path);
        if (text is not null) return text;
        // Asset folders are lower case on disk.
        var slash = path.IndexOf('/');
        return slash > 0 ? store.LoadText(path[..slash].ToLowerInvariant() + path[slash..]) : null;
    }
}

public sealed class SDKConfiguration
{
    public bool AutoInitialize = true;
}

public sealed class PrivacyConfiguration
{
    public string PrivacyPolicyLink = "";
    public string PanelPath = "";
}

public sealed class AppMetricaConfiguration
{
    public string ApiKey = "";
    public bool SessionsAutoTracking = true;
    public bool NativeCrashReporting = true;
    public bool CrashReporting = true;
    public int SessionTimeout = 10;
    public bool Logs;
    public bool FirstActivationAsUpdate;
}

/// <summary>
/// Panels that the kit creates by resource path. A template is registered as a builder: each load of its path
/// builds a new copy of the panel, so nothing of a template lives in the scene.
/// </summary>
public static class Templates
{
    public static GameObject? Create(string path) => string.IsNullOrEmpty(path) ? null : Resources.Load<GameObject>(path);
}
