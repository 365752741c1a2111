namespace Groundwork.Framework;

/// <summary>An offer to watch a video for 1000 coins.</summary>
public sealed class WatchVideoGetCoins : RewardedVideoOffer
{
    public void WatchVideoAndGetCoins() => ShowFirstReady(network => network.ShowForCoins());
}
