namespace Groundwork.Platform;

/// <summary>The ad networks whose SDKs we simulate.</summary>
public enum SimulatedNetwork
{
    UnityAds,
    AppLovinMax,
    Vungle,
    Chartboost,
}
