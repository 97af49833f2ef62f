namespace Gleamworks.Services.Ads;

/// <summary>What a house ad shows: a made-up garage product, its colours and the picture that goes with it.</summary>
public sealed record HouseAd(string Brand, string Product, string Tagline, string Picture, string Light, string Dark);

/// <summary>
/// The local networks' ad stock: house ads for garage goods that don't exist, and what each impression
/// earns. Ads are handed out in turn, so a run repeats exactly.
/// </summary>
public static class HouseAds
{
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("Bubbleburst", "Foam Cannon Shampoo", "A mountain of suds in one squeeze!", "bottle", "#6FD3FF", "#1668C9"),
        new("GripKing", "All-Weather Tyres", "Stick to the road, rain or shine.", "tyre", "#FFC247", "#D9730D"),
        new("MirrorMax", "Carnauba Gloss Wax", "See your smile in the bonnet.", "tin", "#FF8FB8", "#B8236A"),
        new("Spanner & Sons", "Chrome Socket Set", "42 pieces. Zero rust. Lifetime grin.", "wrench", "#B7F06B", "#3F8A1C"),
        new("PineBreeze", "Air Freshener Trees", "Smells like a forest drove in.", "tree", "#9CF2C8", "#14805A"),
        new("RimRocket", "Star-Spoke Alloy Rims", "Spin in style, stop on a dime.", "rim", "#D7C2FF", "#5B34B8"),
    ];

    /// <summary>Revenue of one impression in US dollars. Banners are paid per refresh.</summary>
    public static double RevenueOf(AdKind kind) => kind switch
    {
        AdKind.Interstitial => 0.0125,
        AdKind.Rewarded => 0.021,
        AdKind.AppOpen => 0.0085,
        AdKind.Banner => 0.0006,
        AdKind.MRec => 0.0011,
        _ => 0,
    };
}
