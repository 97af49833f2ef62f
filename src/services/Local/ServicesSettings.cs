using System.Globalization;
using System.Text.Json;
using Gleamworks.Engine;

namespace Gleamworks.Services;

/// <summary>
/// What services.json in the data folder says about the local services. Everything is optional; with no
/// file, or a file that can't be read, the game is online, outside any consent region, with the shipped
/// remote values and ads from both networks. The file is looked at again while the game runs, so that
/// going offline and back can be tried without a restart.
/// </summary>
public sealed class ServicesSettings
{
    public const string FileName = "services.json";

    /// <summary>Whether the machine has a network connection.</summary>
    public bool Online { get; private set; } = true;

    /// <summary>"none" (no consent form) or "eea" (the consent form is required).</summary>
    public string ConsentRegion { get; private set; } = "none";

    /// <summary>Remote values as the server would hold them, each as its text.</summary>
    public IReadOnlyDictionary<string, string> Remote { get; private set; } = new Dictionary<string, string>();

    /// <summary>
    /// The "ads" object as the file gives it (null when absent); the ad networks read their own part of it.
    /// </summary>
    public JsonElement? Ads { get; private set; }

    public static ServicesSettings Defaults() => new();

    /// <summary>Reads the text of a services.json; a text that is not the expected shape gives the defaults and one log line.</summary>
    public static ServicesSettings Parse(string text, Logger log)
    {
        try
        {
            return ParseStrict(text);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            log.Warning($"{FileName} is not valid ({ex.Message}); the local services use their defaults");
            return Defaults();
        }
    }

    private static ServicesSettings ParseStrict(string text)
    {
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file must hold one object");
        var s = new ServicesSettings();
        foreach (var p in root.EnumerateObject())
        {
            switch (p.Name)
            {
                case "online":
                    s.Online = Bool(p);
                    break;
                case "consentRegion":
                    var region = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw Wrong(p, "\"none\" or \"eea\"");
                    s.ConsentRegion = region.ToLowerInvariant() switch
                    {
                        "none" => "none",
                        "eea" => "eea",
                        _ => throw Wrong(p, "\"none\" or \"eea\""),
                    };
                    break;
                case "remote":
                    if (p.Value.ValueKind != JsonValueKind.Object) throw Wrong(p, "an object of key to value");
                    var remote = new Dictionary<string, string>(StringComparer.Ordinal);
                    foreach (var r in p.Value.EnumerateObject()) remote[r.Name] = RemoteText(r.Value);
                    s.Remote = remote;
                    break;
                case "ads":
                    if (p.Value.ValueKind != JsonValueKind.Object) throw Wrong(p, "an object of network to formats");
                    s.Ads = p.Value.Clone();
                    break;
                default:
                    // Unknown members are left for newer builds.
                    break;
            }
        }
        return s;
    }

    // A remote value is held as text, as the server sends it: a string as it stands, anything else as its JSON.
    internal static string RemoteText(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => v.GetString()!,
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Number => v.GetRawText(),
        JsonValueKind.Null => "",
        _ => v.GetRawText(),
    };

    private static bool Bool(JsonProperty p) => p.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Wrong(p, "true or false"),
    };

    private static FormatException Wrong(JsonProperty p, string expected) =>
        new(string.Create(CultureInfo.InvariantCulture, $"\"{p.Name}\" must be {expected}"));
}
