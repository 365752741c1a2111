using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// An offer to watch a video for 1000 coins: its <see cref="UI"/> is visible only while a network
/// has a rewarded video ready; while none is, every check asks them all to load one.
/// </summary>
public sealed class WatchVideoGetCoins : Component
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

    public void WatchVideoAndGetCoins()
    {
        foreach (var network in RewardedNetworks.Order)
        {
            CanShow = network.CanShow();
            if (CanShow)
            {
                network.ShowForCoins();
                return;
            }
        }
    }
}
