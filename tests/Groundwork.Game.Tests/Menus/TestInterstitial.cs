using Groundwork.Platform;

namespace Groundwork.Game.Tests.Menus;

/// <summary>
/// An interstitial a test puts up itself, from a Unity Ads network set to always fill. A load
/// the game started earlier under its own fill rate may still be running and fail, so readiness
/// is asked for again until an ad is in.
/// </summary>
internal sealed class TestInterstitial : IUnityAdsListener
{
    private const string Unit = "Interstitial";
    private readonly AdNetworkSimulator ads;
    private readonly SimulatedAdSettings networks = new();

    public TestInterstitial(AdNetworkSimulator ads)
    {
        this.ads = ads;
        networks.For(SimulatedNetwork.UnityAds).FillRate = 1f;
        AlwaysFill();
    }

    /// <summary>Sets the networks up again after a scene's own ad start-up has set them its way.</summary>
    public void AlwaysFill() => ads.Configure(networks);

    /// <summary>True once an ad is ready; until then each call asks for one (joining a load under way).</summary>
    public bool Ready()
    {
        if (!ads.UnityAds.IsLoaded(Unit))
            ads.UnityAds.Load(Unit, this);
        return ads.UnityAds.IsLoaded(Unit);
    }

    public void Show() => ads.UnityAds.Show(Unit, this);

    public void OnInitializationComplete() { }
    public void OnInitializationFailed(SimulatedAdError error, string message) { }
    public void OnUnityAdsAdLoaded(string adUnitId) { }
    public void OnUnityAdsFailedToLoad(string adUnitId, SimulatedAdError error, string message) { }
    public void OnUnityAdsShowFailure(string adUnitId, SimulatedAdError error, string message) { }
    public void OnUnityAdsShowStart(string adUnitId) { }
    public void OnUnityAdsShowClick(string adUnitId) { }
    public void OnUnityAdsShowComplete(string adUnitId, AdShowCompletion completion) { }
}
