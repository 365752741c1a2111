using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework;

/// <summary>
/// An offer to watch a video for a reward the scene chooses: like the coin offer, but a watched
/// video runs <see cref="OnVideoAdCompleted"/> instead of paying coins.
/// </summary>
public sealed class WatchVideoHandler : Component
{
    public SceneObject? UI;
    public WidgetEvent OnVideoAdCompleted = new();
    public bool CanShow;
    public float RefreshRate = 1f;

    protected override void Start()
    {
        ReloadRewardedAd();
        InvokeRepeating(nameof(ReloadRewardedAd), RefreshRate, RefreshRate);
    }

    public void ReloadRewardedAd()
    {
        if (UI is null)
            return;
        CanShow = RewardedNetworks.CheckAndLoad();
        UI.SetActive(CanShow);
    }

    public void WatchVideo()
    {
        foreach (var network in RewardedNetworks.Order)
        {
            CanShow = network.CanShow();
            if (CanShow)
            {
                network.ShowWithCallback?.Invoke(VideoAdDidCompleted);
                return;
            }
        }
    }

    private void VideoAdDidCompleted()
    {
        Log.Info("Video Ad Completely Shown. WOW");
        OnVideoAdCompleted.Invoke();
    }
}
