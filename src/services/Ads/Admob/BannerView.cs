namespace Gleamworks.Services.Ads.Admob;

/// <summary>
/// A banner of the local AdMob network. It appears by itself once an ad has loaded, unless hidden. A banner
/// asked for as collapsible opens large until the player folds it down.
/// </summary>
public sealed class BannerView
{
    private readonly LocalAdNetwork _net;
    private readonly BannerAdView _view;
    private bool _collapsible;
    private bool _impressionCounted;

    public BannerView(string unitId, AdSize size, AdPosition position)
    {
        _net = MobileAds.Network;
        Size = size;
        _view = _net.CreateView(AdKind.Banner, unitId, SlotOf(position));
        _view.Visible = true;
        _view.ClickHook = () => _net.Raise(() => OnAdClicked?.Invoke());
        _view.CollapseHook = () => _net.Raise(() => OnAdFullScreenContentClosed?.Invoke());
    }

    public AdSize Size { get; }

    /// <summary>What the screen draws for this banner.</summary>
    public BannerAdView View => _view;

    public event Action? OnBannerAdLoaded;
    public event Action<LoadAdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdClicked;

    /// <summary>The expanded form of a collapsible banner was folded down.</summary>
    public event Action? OnAdFullScreenContentClosed;

    /// <summary>The request of the last load.</summary>
    public AdRequest? LastRequest { get; private set; }

    public void LoadAd(AdRequest request)
    {
        LastRequest = request;
        var wantsCollapsible = request.Extras.ContainsKey("collapsible");
        _net.Record(AdKind.Banner, _view.UnitId);
        _net.After(_net.LoadSeconds, () =>
        {
            if (_view.Destroyed) return;
            if (!_net.Settings.Fills(AdKind.Banner))
            {
                _net.Raise(() => OnBannerAdLoadFailed?.Invoke(new LoadAdError(3, "No fill.")));
                return;
            }
            _collapsible = wantsCollapsible && _net.Settings.Collapsible;
            _view.Creative = _net.NextCreative();
            _view.Expanded = _collapsible;
            _impressionCounted = false;
            _net.Raise(() => OnBannerAdLoaded?.Invoke());
            CountImpression();
        });
    }

    public bool IsCollapsible() => _collapsible;

    public void Show()
    {
        _view.Visible = true;
        CountImpression();
    }

    public void Hide() => _view.Visible = false;

    public void Destroy() => _view.Destroyed = true;

    // A loaded ad is paid for once, when it is first on the screen.
    private void CountImpression()
    {
        if (_impressionCounted || !_view.Showing) return;
        _impressionCounted = true;
        var value = Paid.For(AdKind.Banner);
        _net.Raise(() => OnAdPaid?.Invoke(value));
    }

    private static AdSlot SlotOf(AdPosition p) => p switch
    {
        AdPosition.Top => AdSlot.Top,
        AdPosition.TopLeft => AdSlot.TopLeft,
        AdPosition.TopRight => AdSlot.TopRight,
        AdPosition.BottomLeft => AdSlot.BottomLeft,
        AdPosition.BottomRight => AdSlot.BottomRight,
        AdPosition.Center => AdSlot.Center,
        _ => AdSlot.Bottom,
    };
}
