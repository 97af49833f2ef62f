using Gleamworks.Engine;
using Monetization.Runtime.Configurations;

namespace Monetization.Runtime.Ads;

/// <summary>Starts one network's SDK and starts the network's units once the SDK has.</summary>
public interface IAdNetworkService
{
    /// <summary>Runs <paramref name="onInitialized"/> once the SDK has started; a network that declines never runs it.</summary>
    void Initialize(string appID, Action onInitialized);
}

/// <summary>One ad network: its start-up, its units and their ids.</summary>
public sealed class AdNetworkController
{
    public bool IsInitialized;
    public readonly AdUnit[] adUnits;
    public AdUnitsConfiguration.AdNetworkInfo adUnitInfo;
    public readonly IAdNetworkService adNetwork;

    public AdNetworkController(AdUnit[] adUnits, IAdNetworkService network, AdUnitsConfiguration.AdNetworkInfo info)
    {
        this.adUnits = adUnits;
        adNetwork = network;
        adUnitInfo = info;
    }

    public void Initialize() => adNetwork.Initialize(adUnitInfo.AppKey ?? "", OnCompelete);

    /// <summary>The network has started (on the main thread): bind every unit that has an id.</summary>
    public void OnCompelete()
    {
        foreach (var unit in adUnits)
            if (adUnitInfo.TryGetAdUnitInfo(unit.AdType, out var info) && !string.IsNullOrEmpty(info.AdUnitId))
                unit.Initialize(info.AdUnitId);
        IsInitialized = true;
    }

    /// <summary>The network's first unit of a class, empty or not.</summary>
    public T? GetAdType<T>() where T : AdUnit
    {
        foreach (var unit in adUnits)
            if (unit is T t) return t;
        Log.Warning("No ad found for type : " + typeof(T).FullName);
        return null;
    }

    /// <summary>Appends every unit of a class that has an id.</summary>
    public void TryGetAdTypes<T>(List<T> into) where T : AdUnit
    {
        foreach (var unit in adUnits)
            if (unit is T t && !t.IsAdUnitEmpty) into.Add(t);
    }
}
