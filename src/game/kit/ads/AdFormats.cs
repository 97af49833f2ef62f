/*
 * Names ad formats, banner positions and banner sizes by explicit numbers, which reordering the
 * members leaves unchanged.
 */
namespace Monetization.Runtime.Ads;

public enum AdFormat
{
    Interstitial = 0,
    Rewarded = 1,
    AppOpen = 2,
    Banner = 3,
    MRec = 4,
    CollapsibleBanner = 5,
}

public enum BannerPosition
{
    Top = 0,
    TopLeft = 1,
    TopRight = 2,
    Bottom = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}

/// <summary>
/// A field left unset reads as Adaptive, its zero value.
/// </summary>
public enum BannerSize
{
    Adaptive = 0,
    Simple_320x50 = 1,
}
