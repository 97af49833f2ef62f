using System.Text.Json;

namespace Gleamworks.Services.Ads;

/// <summary>The formats a local ad network can serve.</summary>
public enum AdKind { Interstitial, Rewarded, AppOpen, Banner, MRec }

/// <summary>
/// How one local ad network behaves: whether it starts, and whether each format has ads to give. A network
/// or format left out has ads, so a player with no settings file gets every format from both networks.
/// </summary>
public sealed class LocalNetworkSettings
{
    private readonly Dictionary<AdKind, bool> _fill = [];

    /// <summary>Whether the network's start-up completes.</summary>
    public bool Starts { get; set; } = true;

    /// <summary>Whether a banner asked for as collapsible comes back collapsible.</summary>
    public bool Collapsible { get; set; } = true;

    public bool Fills(AdKind kind) => !_fill.TryGetValue(kind, out var v) || v;

    public void SetFill(AdKind kind, bool fills) => _fill[kind] = fills;
}

/// <summary>The ads part of services.json: <c>{"admob": {...}, "applovin": {...}}</c>.</summary>
public sealed class LocalAdSettings
{
    public LocalNetworkSettings Admob { get; } = new();

    public LocalNetworkSettings Applovin { get; } = new();

    /// <summary>Seconds a load takes before its answer arrives.</summary>
    public double LoadSeconds { get; set; } = 0.5;

    /// <summary>
    /// Reads the "ads" object. Keys it does not know are left alone; a value of the wrong kind is skipped and
    /// named in <paramref name="problems"/>, and the default stands.
    /// </summary>
    public static LocalAdSettings FromJson(JsonElement ads, List<string> problems)
    {
        var settings = new LocalAdSettings();
        if (ads.ValueKind != JsonValueKind.Object)
        {
            problems.Add("\"ads\" is not an object");
            return settings;
        }
        foreach (var p in ads.EnumerateObject())
        {
            switch (p.Name)
            {
                case "admob": ReadNetwork(p.Value, settings.Admob, "ads.admob", problems); break;
                case "applovin": ReadNetwork(p.Value, settings.Applovin, "ads.applovin", problems); break;
                case "loadSeconds":
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.GetDouble() is >= 0 and <= 60 and var s) settings.LoadSeconds = s;
                    else problems.Add("\"ads.loadSeconds\" is not a number of seconds from 0 to 60");
                    break;
            }
        }
        return settings;
    }

    private static void ReadNetwork(JsonElement e, LocalNetworkSettings into, string where, List<string> problems)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"{where}\" is not an object");
            return;
        }
        foreach (var p in e.EnumerateObject())
        {
            if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                problems.Add($"\"{where}.{p.Name}\" is not true or false");
                continue;
            }
            var on = p.Value.GetBoolean();
            switch (p.Name)
            {
                case "starts": into.Starts = on; break;
                case "collapsible": into.Collapsible = on; break;
                case "interstitial": into.SetFill(AdKind.Interstitial, on); break;
                case "rewarded": into.SetFill(AdKind.Rewarded, on); break;
                case "appOpen": into.SetFill(AdKind.AppOpen, on); break;
                case "banner": into.SetFill(AdKind.Banner, on); break;
                case "mrec": into.SetFill(AdKind.MRec, on); break;
            }
        }
    }
}
