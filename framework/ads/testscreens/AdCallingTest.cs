/*
 * Gives a test screen parameterless methods to bind its buttons to, with no state kept between
 * presses. Most calls go through the static AdInitializer dispatcher, as a game's own requests
 * would; a few go straight to a network's handler, which leaves the dispatcher out and so helps
 * tell its behaviour from the network's. Nothing here checks readiness or reports an outcome;
 * AdTestStatusText displays what several networks have ready.
 */
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>The ad test screen's buttons: one per dispatcher and adapter operation, so every
/// network, banner and game moment can be triggered by hand. They only forward.</summary>
public sealed class AdCallingTest : Component
{
    public bool TestAdMobInter = true;
    public bool TestChartboost = true;
    public bool TestUnityAds = true;

    /// <summary>
    /// Calls the Vungle handler itself, so this start does not pass through AdInitializer.
    /// </summary>
    public void InitVungleAdHandler() => VungleAdHandler.Initialize();
    public void ShowAppLovinDebugger() => AppLovinAdHander.Instance.ShowApplovinDubuger();
    public void ShowExitButtonMainMenuAd() => AdInitializer.ShowMainMenuExitDialogueAdd();
    public void ShowExitButtonGameplayAd() => AdInitializer.ShowGameplayExitDialogueAdd();
    public void ShowAdmobIntestetial() => AdInitializer.ShowAdmobIntestetial();
    public void ShowUnityAds() => AdInitializer.ShowUnityAds();
    /// <summary>
    /// Asks the Unity handler for a banner, despite the general name; ShowUnityAds is the one that
    /// goes through the dispatcher.
    /// </summary>
    public void ForceShowUnityAds() => UnityAdsHandler.Instance.ShowBannerAd();
    public void ForceShowAppLovinBannerAds() => AppLovinAdHander.Instance.ShowBanner();
    /// <summary>
    /// The GetCoins buttons use the dispatcher's coin-paying variants, the same ones
    /// RewardedNetworks lists as ShowForCoins, so no completion callback is passed.
    /// </summary>
    public void ShowAppLovinAdsRewardedAdGetCoins() => AdInitializer.ShowAppLovinAdIncentivizedGetCoins();
    public void ShowUnityAdsRewardedAdGetCoins() => AdInitializer.ShowUnityAdIncentivizedGetCoins();
    public void ShowChartboost() => AdInitializer.ShowChartboost();
    public void ShowAppLovin() => AdInitializer.ShowAppLovinInterstetial();
    public void ShowVungleAdBanner() => AdInitializer.ShowVungleAdsBannerView();
    public void ShowVungleAd() => AdInitializer.ShowVungleAd();
    public void ShowVungleAdRewardedAdGetCoins() => AdInitializer.ShowVungleAdIncentivizedGetCoins();
    public void ShowAdColony() => AdInitializer.ShowAdColonyInterstetial();
    public void ShowFacebook() => AdInitializer.ShowFacebookInter();
    public void LoadFacebookAdsRewardedAdGetCoins() => AdInitializer.LoadFacebookAdIncentivized();
    public void ShowFacebookAdsRewardedAdGetCoins() => AdInitializer.ShowFacebookAdsGetCoins();
    public void ShowFacebookBanner() => AdInitializer.ShowFacebookAdsBannerView();
    public void ForceShowFacebookBannerAds() => Log.Info("Trying To Show Banner Banner Directly");
    /// <summary>
    /// From here to ShowGameStartedAdd the buttons name a game moment, not a network; what appears
    /// is settled behind AdInitializer.
    /// </summary>
    public void ShowStartButtonPressAdd() => AdInitializer.ShowStartButtonPressAdd();
    public void ShowGamePlayStartAdd() => AdInitializer.ShowGamePlayStartAdd();
    public void ShowGamePausedAdd() => AdInitializer.ShowGamePausedAdd();
    public void ShowGameCompleteScreenAdd() => AdInitializer.ShowGameCompleteScreenAdd();
    public void ShowGameFaillScreenAdd() => AdInitializer.ShowGameFaillScreenAdd();
    public void ShowBackToMainMenuScreenAdd() => AdInitializer.ShowBackToMainMenuScreenAdd();
    public void ShowSelectionScreenEntredAd() => AdInitializer.ShowSelectionScreenEntredAd();
    public void ShowGameStartedAdd() => AdInitializer.ShowGameStartedAdd();
    public void ShowBanner() => AdInitializer.ShowBannerView();

    /// <summary>
    /// Goes through the dispatcher although the log line says "Directly";
    /// ForceShowAppLovinBannerAds is the call that reaches the handler itself.
    /// </summary>
    public void ShowApplovinBanner()
    {
        Log.Info("Trying To Show Applovin Banner Directly");
        AdInitializer.ShowAppLovinBannerView();
    }

    public void ShowUnityAdsBanner()
    {
        Log.Info("Trying To Show UnityAds Banner Directly");
        AdInitializer.ShowUnityAdsBannerView();
    }

    public void HideBanner() => AdInitializer.HideBannerView();
}
