/*
 * Polls the Unity, AppLovin and Vungle handlers on every Update and rewrites one text line from
 * their answers, so changes appear without any event subscription. It only reads state and
 * requests no ads, though touching Instance needs both handler singletons to be available.
 */
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework;

/// <summary>A line on the ad test screen saying what each network has ready and how many coins there are.</summary>
public sealed class AdTestStatusText : Component
{
    public Text? Target;

    protected override void Update()
    {
        // Without a text to write to, the handlers are not queried at all.
        if (Target is null)
            return;
        var unity = UnityAdsHandler.Instance;
        var appLovin = AppLovinAdHander.Instance;
        // Coins come from the preference store under "TotalCoins", not from an ad handler.
        Target.Content =
            $"Ad layer {(AdInitializer.initialized ? "started" : "starting")}   |   " +
            $"Unity Ads: inter {Mark(unity.isAdLoaded)} video {Mark(unity.isRewardedAdLoaded)} banner {Mark(unity.isBannerAdLoaded)}   |   " +
            $"AppLovin: inter {Mark(appLovin.IsInterstitialReady())} video {Mark(appLovin.IsRewardedAdReady())} banner {Mark(appLovin.isBannerAdLoaded)}   |   " +
            $"Vungle: inter {Mark(VungleAdHandler.HasCachedVideoAd())} video {Mark(VungleAdHandler.HasCachedVideoAdIncentivized())} banner {Mark(VungleAdHandler.HasCachedBannerAd())}   |   " +
            $"Coins {Prefs.GetInt("TotalCoins")}";
    }

    private static string Mark(bool ready) => ready ? "yes" : "no";
}
