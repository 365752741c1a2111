namespace Groundwork.Framework;

/// <summary>The order in which rewarded-video offers ask the networks, and what they ask of each.</summary>
internal static class RewardedNetworks
{
    public static readonly RewardedNetwork[] Order =
    [
        new(AdInitializer.CanShowUnityAdIncentivized, AdInitializer.LoadUnityAdIncentivized, AdInitializer.ShowUnityAdIncentivizedGetCoins,
            done => AdInitializer.ShowUnityAdIncentivized(() => done())),
        new(AdInitializer.CanShowAppLovinAdIncentivized, AdInitializer.LoadAppLovinAdIncentivized, AdInitializer.ShowAppLovinAdIncentivizedGetCoins,
            done => AdInitializer.ShowAppLovinAdIncentivized(() => done())),
        new(AdInitializer.CanShowVungleAdIncentivized, AdInitializer.LoadVungleAdIncentivized, AdInitializer.ShowVungleAdIncentivizedGetCoins,
            done => AdInitializer.ShowVungleAdIncentivized(() => done())),
        new(AdInitializer.CanShowFacebookAdsIncentivized, AdInitializer.LoadFacebookAdIncentivized, AdInitializer.ShowFacebookAdsGetCoins, null),
    ];

    /// <summary>Asks each network in turn whether it is ready, asking every one that is not to
    /// load; stops at the first ready one (the later ones are neither asked nor loaded).</summary>
    public static bool CheckAndLoad()
    {
        foreach (var network in Order)
        {
            if (network.CanShow())
                return true;
            network.Load();
        }
        return false;
    }
}
