namespace Groundwork.Framework;

/// <summary>Ad kinds: one per network, plus no ad and the house icon ad.</summary>
public enum AdvertisementType
{
    NONE = 0,
    Admob = 1,
    Chartboost = 2,
    UnityAd = 3,
    AppLovin = 4,
    AdColony = 5,
    Vungle = 6,

    /// <summary>The house icon ad; never an interstitial.</summary>
    IconAd = 7,
    FacebookAd = 8,
}
