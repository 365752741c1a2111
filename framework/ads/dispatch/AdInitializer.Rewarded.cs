/*
 * Guards the rewarded videos of each network and pays coins for them. A show method first asks the
 * matching CanShow method; when nothing is ready it returns without invoking the callback or
 * starting a load, otherwise it passes the callback to the network's adapter. The GetCoins
 * variants supply AdRewardGetCoins as that callback, which raises the coin total kept in Prefs.
 * Loading is a separate call.
 */
using Groundwork.Platform;

namespace Groundwork.Framework;

// Rewarded videos: readiness, loads and shows per network, and the coin reward.
public sealed partial class AdInitializer
{
    /// <summary>
    /// A saved total of 2500 becomes 3500 after one payout; the Unity, AppLovin and Vungle GetCoins
    /// paths share this amount.
    /// </summary>
    public const int CoinsPerRewardedVideo = 1000;

    public static bool CanShowUnityAdIncentivized() => UnityAdsHandler.Instance.IsRewardedAdLoaded();

    public static bool CanShowAppLovinAdIncentivized() => AppLovinAdHander.Instance.IsRewardedAdReady();

    public static bool CanShowVungleAdIncentivized() => VungleAdHandler.HasCachedVideoAdIncentivized();

    /// <summary>Facebook has no rewarded video here.</summary>
    public static bool CanShowFacebookAdsIncentivized() => false;

    public static void LoadUnityAdIncentivized() => UnityAdsHandler.Instance.LoadRewardedAd();

    /// <summary>Loads AppLovin's rewarded interstitial; the rewarded video itself the adapter reloads.</summary>
    public static void LoadAppLovinAdIncentivized() => AppLovinAdHander.Instance.LoadRewardedInterstitialAd();

    public static void LoadVungleAdIncentivized() => VungleAdHandler.LoadVideoAdIncentivized();

    /// <summary>
    /// Does nothing, in step with CanShowFacebookAdsIncentivized returning false.
    /// </summary>
    public static void LoadFacebookAdIncentivized()
    {
    }

    public static void ShowUnityAdIncentivized(UnityAdsHandler.OnSuccessfullRewardedAd callback)
    {
        Log.Info("Trying To Show Unity Rewarded Ads ");
        // The caller gets no signal from this return, so a screen that must tell the player no
        // video is available has to ask CanShowUnityAdIncentivized itself.
        if (!CanShowUnityAdIncentivized())
            return;
        Log.Info("Showing Unity Rewarded Ads ");
        UnityAdsHandler.Instance.ShowRewardedAd(callback);
    }

    public static void ShowAppLovinAdIncentivized(AppLovinAdHander.OnSuccessfullRewardedAd callback)
    {
        Log.Info("Trying To Show Unity Rewarded Ads ");
        if (!CanShowAppLovinAdIncentivized())
            return;
        Log.Info("Showing Unity Rewarded Ads ");
        AppLovinAdHander.Instance.ShowRewardedAd(callback);
    }

    public static void ShowVungleAdIncentivized(VungleAdHandler.OnSuccessfullRewardedAd callback)
    {
        Log.Info("Trying To Show Vungle Rewarded Ads ");
        if (!CanShowVungleAdIncentivized())
            return;
        Log.Info("Showing Vungle Rewarded Ads ");
        VungleAdHandler.ShowVideoAdIncentivized(callback);
    }

    /// <summary>
    /// Each adapter declares its own callback type and AdRewardGetCoins is converted to it, so its
    /// signature has to keep fitting all three.
    /// </summary>
    public static void ShowUnityAdIncentivizedGetCoins() => ShowUnityAdIncentivized(AdRewardGetCoins);

    public static void ShowAppLovinAdIncentivizedGetCoins() => ShowAppLovinAdIncentivized(AdRewardGetCoins);

    public static void ShowVungleAdIncentivizedGetCoins() => ShowVungleAdIncentivized(AdRewardGetCoins);

    /// <summary>
    /// Only logs: no video is shown and no coins are paid.
    /// </summary>
    public static void ShowFacebookAdsGetCoins() => Log.Info("Trying To Show Unity Rewarded Ads ");

    /// <summary>The reward of a watched video: 1000 coins.</summary>
    public static void AdRewardGetCoins() => Prefs.SetInt("TotalCoins", Prefs.GetInt("TotalCoins") + CoinsPerRewardedVideo);
}
