namespace Gleamworks.Engine;

/// <summary>
/// Things loaded by path: objects registered by the game (templates, configurations), and the text of
/// the files under the assets folder.
/// </summary>
public sealed class ResourceStore(string assetsFolder)
{
    private readonly Dictionary<string, Func<object>> _providers = new(StringComparer.Ordinal);

    public string AssetsFolder { get; } = assetsFolder;

    public void Register(string path, Func<object> provider) => _providers[path] = provider;

    public T? Load<T>(string path) where T : class
    {
        if (_providers.TryGetValue(path, out var p)) return p() as T;
        if (typeof(T) == typeof(string)) return LoadText(path) as T;
        return null;
    }

    /// <summary>The text of assets/PATH(.json|.txt), or null where there is none.</summary>
    public string? LoadText(string path)
    {
        foreach (var ext in new[] { "", ".json", ".txt" })
        {
            var full = Path.Combine(AssetsFolder, path + ext);
            if (File.Exists(full)) return File.ReadAllText(full);
        }
        return null;
    }
}

public static class Resources
{
    public static T? Load<T>(string path) where T : class => Runtime.Current.Resources.Load<T>(path);

    public static string? LoadText(string path) => Runtime.Current.Resources.LoadText(path);
}
