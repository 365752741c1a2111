/*
 * Gives AdMob test buttons something to call without contacting a network: the show methods write
 * a log line and the request methods return at once.
 */
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>AdMob test buttons. AdMob is not integrated: they only log.</summary>
public sealed class GoogleAdMobTest : Component
{
    public string adUnitId = "ca-app-pub-0000000000000000/0000000003";
    public string adUnitIdBanner = "ca-app-pub-0000000000000000/0000000004";

    public void ShowBanner() => Log.Info("Showing Banner");

    public void ShowAd() => Log.Info("Showing Inter");

    public void RequestBanner()
    {
    }

    public void RequestInterstitial()
    {
    }
}
