namespace Gleamworks.Services.Ads;

/// <summary>Where a banner or rectangle sits on the screen.</summary>
public enum AdSlot { Top, TopLeft, TopRight, Bottom, BottomLeft, BottomRight, Center }

/// <summary>
/// A full-screen ad on the screen: an interstitial or app-open ad that can be closed after
/// <see cref="CloseAfterSeconds"/>, or a rewarded video that pays once its <see cref="RewardSeconds"/> have
/// run. It counts real time, and only the player closes it.
/// </summary>
public sealed class FullScreenAd
{
    public const double CloseAfterSeconds = 2;
    public const double RewardSeconds = 5;

    internal FullScreenAd(string network, AdKind kind, HouseAd creative, string placement)
    {
        Network = network;
        Kind = kind;
        Creative = creative;
        Placement = placement;
    }

    public string Network { get; }
    public AdKind Kind { get; }
    public HouseAd Creative { get; }
    public string Placement { get; }

    /// <summary>Real seconds since it opened.</summary>
    public double Elapsed { get; private set; }

    public bool IsRewarded => Kind == AdKind.Rewarded;

    /// <summary>A rewarded video can be left at any time (and then pays nothing); the others after 2 s.</summary>
    public bool CanClose => !IsClosed && (IsRewarded || Elapsed >= CloseAfterSeconds);

    /// <summary>Seconds until the reward, or until the close button, whole seconds rounded up for the countdown.</summary>
    public int Countdown => (int)Math.Ceiling(Math.Max(0, (IsRewarded ? RewardSeconds : CloseAfterSeconds) - Elapsed) - 1e-9);

    public bool RewardEarned { get; private set; }

    public bool IsClosed { get; private set; }

    internal Action? RewardHook;
    internal Action? CloseHook;
    internal event Action? Closed;

    /// <summary>The player pressed close. False, and nothing happens, while the ad may not be closed yet.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        IsClosed = true;
        CloseHook?.Invoke();
        Closed?.Invoke();
        return true;
    }

    internal void Advance(double seconds)
    {
        if (IsClosed) return;
        Elapsed += seconds;
        if (IsRewarded && !RewardEarned && Elapsed >= RewardSeconds - 1e-9)
        {
            RewardEarned = true;
            RewardHook?.Invoke();
        }
    }
}

/// <summary>A banner or rectangle of one network: drawn while it is loaded and visible.</summary>
public sealed class BannerAdView
{
    internal BannerAdView(string network, AdKind kind, string unitId, AdSlot slot)
    {
        Network = network;
        Kind = kind;
        UnitId = unitId;
        Slot = slot;
    }

    public string Network { get; }
    public AdKind Kind { get; }
    public string UnitId { get; }
    public AdSlot Slot { get; internal set; }
    public HouseAd? Creative { get; internal set; }
    public bool Loaded => Creative is not null;
    public bool Visible { get; internal set; }
    public bool Destroyed { get; internal set; }

    /// <summary>A collapsible banner opens large once, until the player folds it down.</summary>
    public bool Expanded { get; internal set; }

    public bool Showing => Visible && Loaded && !Destroyed;

    internal Action? ClickHook;
    internal Action? CollapseHook;

    /// <summary>The player pressed the ad.</summary>
    public void Click()
    {
        if (Showing) ClickHook?.Invoke();
    }

    /// <summary>The player folded an expanded banner down to its strip.</summary>
    public void Collapse()
    {
        if (!Showing || !Expanded) return;
        Expanded = false;
        CollapseHook?.Invoke();
    }
}
