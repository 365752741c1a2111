using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// An offer to watch a rewarded video: its <see cref="UI"/> is visible only while a network has
/// a video ready; while none is, every check (every <see cref="RefreshRate"/> seconds) asks them
/// all to load one. Watching shows the first ready network's video; what it pays is the offer's.
/// </summary>
public abstract class RewardedVideoOffer : Component
{
    public SceneObject? UI;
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

    /// <summary>Shows the video of the first network that has one ready.</summary>
    private protected void ShowFirstReady(Action<RewardedNetwork> show)
    {
        foreach (var network in RewardedNetworks.Order)
        {
            CanShow = network.CanShow();
            if (CanShow)
            {
                show(network);
                return;
            }
        }
    }
}
