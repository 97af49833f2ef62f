using Monetization.Runtime.Configurations;

namespace Monetization.Runtime.Sdk;

/// <summary>
/// The ad manager's entry points that the start-up, the host, the consent form and the review use. The ad
/// half of the kit sets them when its manager loads; until then they do nothing.
/// </summary>
public static class AdsCalls
{
    public static Action<AdUnitsConfiguration>? Initialize;
    public static Action? ShowAppOpen;
    public static Action? ExtendAppOpenTime;
    public static Action<bool>? ShowAppOpenOnLoad;

    /// <summary>Adds or removes a handler of the app-open ad's completion.</summary>
    public static Action<Action, bool>? OnAppOpenComplete;
}
