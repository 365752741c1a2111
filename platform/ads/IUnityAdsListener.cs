namespace Groundwork.Platform;

/// <summary>What the simulated Unity Ads SDK tells its listener: start, load and show outcomes.</summary>
public interface IUnityAdsListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(SimulatedAdError error, string message);

    void OnUnityAdsAdLoaded(string adUnitId);

    void OnUnityAdsFailedToLoad(string adUnitId, SimulatedAdError error, string message);

    void OnUnityAdsShowFailure(string adUnitId, SimulatedAdError error, string message);

    void OnUnityAdsShowStart(string adUnitId);

    void OnUnityAdsShowClick(string adUnitId);

    void OnUnityAdsShowComplete(string adUnitId, AdShowCompletion completion);
}
