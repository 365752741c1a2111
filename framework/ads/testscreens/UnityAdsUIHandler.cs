using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>Buttons that start, load and show Unity Ads by hand, with the run's game identifier or one typed in.</summary>
public sealed class UnityAdsUIHandler : Component
{
    /// <summary>A Unity Ads game identifier for manual tests (configuration).</summary>
    public string GameID = "";

    public void InitUnityAdsWithLoadedAdID()
    {
        if (AdInitializer.intance is { } initializer)
            UnityAdsHandler.Instance.Initialize(initializer.UNITY_ADS);
    }

    public void InitUnityAds() => UnityAdsHandler.Instance.Initialize(GameID);

    public void LoadUnityAds() => UnityAdsHandler.Instance.LoadAd();

    public void ShowUnityAds() => UnityAdsHandler.Instance.ShowAd();
}
