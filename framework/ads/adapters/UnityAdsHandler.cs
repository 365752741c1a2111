/*
 * Carries Unity Ads through a cycle of load, show and reload. Initialize picks the placements and
 * starts the SDK, whose completion notification requests the first three loads. Interstitial and
 * rewarded loads pass through their AdLoadGate, and the SDK's answer goes back to that gate and
 * into a ready flag, while the banner goes straight to the SDK with its own callbacks.
 * Notifications carry a placement name that is compared with the current names, so one that
 * matches neither changes no state.
 */
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// Stands between the dispatcher and the Unity Ads SDK: starts it, keeps one interstitial, one
/// rewarded video and one banner loading, and turns the SDK's notifications into ready flags,
/// immediate reloads and one call of the reward callback. The interstitial flag is not cleared by
/// a show: a second show while the reload runs fails in the SDK, which clears it and reloads.
/// </summary>
public sealed class UnityAdsHandler : IUnityAdsListener
{
    public delegate void OnSuccessfullRewardedAd();

    public BannerPlacement _bannerPosition = BannerPlacement.TopCenter;
    public string _androidAdUnitIdBanner = "Banner_Android";
    public string _iOSAdUnitIdBanner = "Banner_iOS";
    public string? _adUnitIdBanner;
    public bool isBannerAdLoaded;
    public bool _testMode;
    public string? _gameId;
    public string _androidAdUnitId = "Interstitial_Android";
    public string _iOsAdUnitId = "Interstitial_iOS";
    public string? _adUnitId;
    public bool isAdLoaded;
    public bool isRewardedAdLoaded;
    public string _androidAdUnitIdRewarded = "Rewarded_Android";
    public string _iOSAdUnitIdRewarded = "Rewarded_iOS";
    public string? _adUnitIdRewarded;
    public OnSuccessfullRewardedAd? rewardAdCallBack;

    // One load out per placement, with a growing wait after failures (see AdLoadGate).
    private readonly AdLoadGate interstitialLoads;
    private readonly AdLoadGate rewardedLoads;

    private UnityAdsHandler()
    {
        interstitialLoads = new AdLoadGate(() =>
        {
            Log.Info("Loading Ad: " + Interstitial);
            Sdk.Load(Interstitial, this);
        }, retriesByItself: true);
        rewardedLoads = new AdLoadGate(() =>
        {
            isRewardedAdLoaded = false;
            Sdk.Load(Rewarded, this);
        }, retriesByItself: true);
    }

    /// <summary>
    /// Created on first use and kept in AdRuntime.Current, so flags, gates and the pending callback
    /// belong to that runtime rather than to a static field here.
    /// </summary>
    public static UnityAdsHandler Instance => AdRuntime.Current.UnityAds ??= new UnityAdsHandler();

    private static SimulatedUnityAds Sdk => AdNetworkSimulator.Current.UnityAds;

    // The placements in use before Initialize picks the Android ones.
    private string Interstitial => _adUnitId ?? _androidAdUnitId;
    /// <summary>
    /// Loads, shows and notification checks read the same property; changing the identifier while a
    /// load is out would make its answer match no branch, and the gate would not hear of it.
    /// </summary>
    private string Rewarded => _adUnitIdRewarded ?? _androidAdUnitIdRewarded;
    private string Banner => _adUnitIdBanner ?? _androidAdUnitIdBanner;

    /// <summary>
    /// Set _testMode before calling. The placements are assigned before the SDK starts because
    /// OnInitializationComplete begins loads that read them.
    /// </summary>
    public void Initialize(string gameID)
    {
        Log.Info("Initialize Unity Ads With Game ID " + gameID + " Test Mode " + _testMode);
        _gameId = gameID;
        _adUnitId = _androidAdUnitId;
        _adUnitIdRewarded = _androidAdUnitIdRewarded;
        _adUnitIdBanner = _androidAdUnitIdBanner;
        Sdk.Initialize(gameID, _testMode, this);
    }

    public void OnInitializationComplete()
    {
        Log.Info("Unity Ads initialization complete.");
        LoadAd();
        LoadRewardedAd();
        LoadBanner();
    }

    public void OnInitializationFailed(SimulatedAdError error, string message) =>
        Log.Info("Unity Ads Initialization Failed: " + error + " - " + message);

    public void LoadAd() => interstitialLoads.Request();

    /// <summary>Asks for a rewarded video; the ready flag is cleared when the load really starts.</summary>
    public void LoadRewardedAd() => rewardedLoads.Request();

    public void OnUnityAdsAdLoaded(string adUnitId)
    {
        if (adUnitId == Rewarded)
        {
            rewardedLoads.Loaded();
            isRewardedAdLoaded = true;
            Log.Info("Rewarded ad Loaded");
        }
        else if (adUnitId == Interstitial)
        {
            interstitialLoads.Loaded();
            isAdLoaded = true;
            Log.Info("Ad Loaded");
        }
    }

    public void OnUnityAdsFailedToLoad(string adUnitId, SimulatedAdError error, string message)
    {
        Log.Info("Error loading Ad Unit: " + adUnitId + " - " + error + " - " + message);
        // The gate must record the failure before ReloadAfterFailure makes the next request, or
        // that request would not meet the wait.
        if (adUnitId == Rewarded)
            rewardedLoads.Failed();
        else if (adUnitId == Interstitial)
            interstitialLoads.Failed();
        ReloadAfterFailure(adUnitId);
    }

    /// <summary>
    /// A failed show is not reported to the gate as a failed load; it only clears the flag and
    /// requests a new load.
    /// </summary>
    public void OnUnityAdsShowFailure(string adUnitId, SimulatedAdError error, string message)
    {
        Log.Info("Error showing Ad Unit " + adUnitId + ": " + error + " - " + message);
        ReloadAfterFailure(adUnitId);
    }

    public void ShowAd()
    {
        Log.Info("Showing Ad: " + Interstitial);
        Sdk.Show(Interstitial, this);
    }

    /// <summary>Shows the rewarded video without asking whether it is ready (the dispatcher asks first).</summary>
    public void ShowRewardedAd(OnSuccessfullRewardedAd callback)
    {
        rewardAdCallBack = callback;
        Sdk.Show(Rewarded, this);
    }

    public void OnUnityAdsShowStart(string adUnitId)
    {
    }

    public void OnUnityAdsShowClick(string adUnitId)
    {
    }

    /// <summary>
    /// For the rewarded placement, Completed pays the reward and then reloads; any other completion
    /// only reloads. An interstitial reloads whatever the completion.
    /// </summary>
    public void OnUnityAdsShowComplete(string adUnitId, AdShowCompletion completion)
    {
        if (adUnitId == Rewarded && completion == AdShowCompletion.Completed)
        {
            Log.Info("Unity Ads Rewarded Ad Completed");
            var callback = rewardAdCallBack;
            // Cleared before the call, so a repeated notification pays nothing and a callback that
            // starts another rewarded show does not lose the one it has just stored.
            rewardAdCallBack = null;
            callback?.Invoke();
        }
        if (adUnitId == Interstitial)
        {
            Log.Info("Unity Ads Completed");
            LoadAd();
        }
        else if (adUnitId == Rewarded)
        {
            Log.Info("Unity Ads Rewarded Ad Completed");
            LoadRewardedAd();
        }
    }

    /// <summary>
    /// No gate stands here: every call starts a load, and the flag stays false until
    /// OnBannerLoaded. OnBannerError does not ask for another.
    /// </summary>
    public void LoadBanner()
    {
        isBannerAdLoaded = false;
        Sdk.SetBannerPosition(_bannerPosition);
        Sdk.LoadBanner(Banner, OnBannerLoaded, OnBannerError);
    }

    public void OnBannerLoaded()
    {
        Log.Info("Banner loaded");
        isBannerAdLoaded = true;
    }

    public void OnBannerError(string message)
    {
        Log.Info("Banner Error: " + message);
        isBannerAdLoaded = false;
    }

    public void ShowBannerAd() => Sdk.ShowBanner(Banner, OnBannerClicked, OnBannerHidden, OnBannerShown);

    /// <summary>
    /// Leaves isBannerAdLoaded as it was, so a loaded banner still counts as loaded while hidden.
    /// </summary>
    public void HideBannerAd() => Sdk.HideBanner(destroy: false);

    public void OnBannerClicked()
    {
    }

    public void OnBannerShown()
    {
    }

    public void OnBannerHidden()
    {
    }

    public bool IsAdLoaded()
    {
        Log.Info("Unity Ads Loaded" + isAdLoaded);
        return isAdLoaded;
    }

    public bool IsRewardedAdLoaded() => isRewardedAdLoaded;

    public bool IsBannerAdLoaded() => isBannerAdLoaded;

    /// <summary>
    /// Each flag is cleared before the request; in the other order, a load that finished during the
    /// request would have its ready flag wiped.
    /// </summary>
    private void ReloadAfterFailure(string adUnitId)
    {
        Log.Info("Compare With " + Interstitial);
        if (adUnitId == Rewarded)
        {
            isRewardedAdLoaded = false;
            LoadRewardedAd();
            Log.Info("Try To Reload Rewarded Ad");
        }
        else if (adUnitId == Interstitial)
        {
            isAdLoaded = false;
            LoadAd();
            Log.Info("Try To Reload Ad");
        }
    }
}
