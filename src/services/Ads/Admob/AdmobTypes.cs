/*
 * Carries the data that passes between callers and the local AdMob network: requests going in, and
 * errors, rewards and paid values coming back. Paid is the one piece with logic, turning a house
 * ad's dollar revenue into the AdValue that banners and full-screen ads report.
 */
namespace Gleamworks.Services.Ads.Admob;

/// <summary>One ad request; its extras carry switches such as the personalisation flag.</summary>
public sealed class AdRequest
{
    /// <summary>
    /// Keys match by exact case. BannerView looks only for the presence of "collapsible", so its
    /// value makes no difference.
    /// </summary>
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}

public enum TagForChildDirectedTreatment { Unspecified, False, True }

public enum TagForUnderAgeOfConsent { Unspecified, False, True }

/// <summary>Applies to every request made after it is set.</summary>
public sealed class RequestConfiguration
{
    public TagForChildDirectedTreatment TagForChildDirectedTreatment { get; set; }
    public TagForUnderAgeOfConsent TagForUnderAgeOfConsent { get; set; }
}

public sealed class InitializationStatus;

/// <summary>What one impression earned: micro-units of <see cref="CurrencyCode"/>.</summary>
public sealed class AdValue
{
    public long Value { get; init; }
    public string CurrencyCode { get; init; } = "USD";
}

/// <summary>
/// A code has meaning only within its operation: 1 is a missing unit id on load, but a spent or
/// destroyed ad on show.
/// </summary>
public class AdError(int code, string message)
{
    public int Code { get; } = code;
    public string Message { get; } = message;

    public string GetMessage() => Message;

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}

public sealed class LoadAdError(int code, string message) : AdError(code, message);

public sealed class Reward
{
    public string Type { get; init; } = "coins";
    public double Amount { get; init; } = 1;
}

public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

public sealed class AdSize(int width, int height)
{
    /// <summary>The standard strip, 320 by 50.</summary>
    public static readonly AdSize Banner = new(320, 50);

    public int Width { get; } = width;
    public int Height { get; } = height;
}

internal static class Paid
{
    /// <summary>
    /// Rounds before the cast, which would otherwise cut a product landing just under a whole
    /// number; 0.0125 dollars becomes 12500.
    /// </summary>
    public static AdValue For(AdKind kind) => new() { Value = (long)Math.Round(HouseAds.RevenueOf(kind) * 1_000_000), CurrencyCode = "USD" };
}
