namespace Groundwork.Game.Flow;

/// <summary>
/// The AdColony network's application and zone identifiers. The defaults only have the network's
/// form and belong to no account; the ad layer's start-up puts the configured application and
/// interstitial zone identifiers here.
/// </summary>
public static class Constants
{
    public static string AppID = "app000000000000000000";
    public static string InterstitialZoneID = "vz000000000000000000";
    public static string CurrencyZoneID = "vz000000000000000001";
    public static string BannerZoneID = "vz000000000000000002";
}
