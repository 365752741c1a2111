using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework;

/// <summary>
/// An offer to watch a video for a reward the scene chooses: a watched video runs
/// <see cref="OnVideoAdCompleted"/> instead of paying coins.
/// </summary>
public sealed class WatchVideoHandler : RewardedVideoOffer
{
    public WidgetEvent OnVideoAdCompleted = new();

    public void WatchVideo() => ShowFirstReady(network => network.ShowWithCallback?.Invoke(VideoAdDidCompleted));

    private void VideoAdDidCompleted()
    {
        Log.Info("Video Ad Completely Shown. WOW");
        OnVideoAdCompleted.Invoke();
    }
}
