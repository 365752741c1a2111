using Groundwork.Platform;

namespace Groundwork.Game.Tests.Menus;

/// <summary>A Unity Ads listener for tests that put an ad up themselves and watch the screen, not the calls.</summary>
internal sealed class SilentUnityListener : IUnityAdsListener
{
    public void OnInitializationComplete() { }
    public void OnInitializationFailed(SimulatedAdError error, string message) { }
    public void OnUnityAdsAdLoaded(string adUnitId) { }
    public void OnUnityAdsFailedToLoad(string adUnitId, SimulatedAdError error, string message) { }
    public void OnUnityAdsShowFailure(string adUnitId, SimulatedAdError error, string message) { }
    public void OnUnityAdsShowStart(string adUnitId) { }
    public void OnUnityAdsShowClick(string adUnitId) { }
    public void OnUnityAdsShowComplete(string adUnitId, AdShowCompletion completion) { }
}
