/*
 * Runs the AppLovin interstitial, rewarded, rewarded interstitial and banner ads. Initialize
 * stores the identifiers and starts the SDK; its start notification then subscribes to each
 * format's events and asks for the first loads. Full-screen loads go through one AdLoadGate per
 * format, which the event handlers tell of success or failure, and a closed ad or a failed display
 * asks for the next load. The rewarded shows store the caller's callback, which the SDK's reward
 * event later runs through CallReward.
 */
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// Stands between the dispatcher and AppLovin MAX. The four formats are set up once the SDK
/// reports its start; interstitial and rewarded ads reload at once after every failure and after
/// being closed, and the SDK keeps the banner loading by itself. The SDK key is handed over and
/// never logged.
/// </summary>
public sealed class AppLovinAdHander
{
    /// <summary>
    /// Called when the SDK reports an earned reward, not when the ad is shown or closed.
    /// </summary>
    public delegate void OnSuccessfullRewardedAd();

    /// <summary>The rewarded interstitial's ad unit: a template text that no configuration replaces.</summary>
    public const string RewardedInterstitialAdUnitId = "ENTER_REWARD_INTER_AD_UNIT_ID_HERE";

    /// <summary>
    /// Follows the banner's Loaded and LoadFailed events, and goes back to false at each SDK start
    /// notification.
    /// </summary>
    public bool isBannerAdLoaded;
    /// <summary>
    /// These three identifiers are empty until Initialize fills them. They are read at the moment
    /// of each load or show, so values from a later Initialize apply from the next call on.
    /// </summary>
    public string BannerAdUnitId = "";
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";
    /// <summary>
    /// One slot shared by the rewarded and the rewarded interstitial ad: showing either replaces
    /// the callback waiting here, and the reward event empties it.
    /// </summary>
    public OnSuccessfullRewardedAd? rewardAdCallBack;

    /// <summary>
    /// Keeps a second Initialize from adding the start handler again, which would run the whole
    /// set-up twice per notification.
    /// </summary>
    private bool subscribed;

    // The SDK start notification may come again (a second Initialize); each format subscribes once.
    private bool formatsReady;

    // One load out per format, with a growing wait after failures (see AdLoadGate).
    private readonly AdLoadGate interstitialLoads;
    private readonly AdLoadGate rewardedLoads;
    private readonly AdLoadGate rewardedInterstitialLoads;

    private AppLovinAdHander()
    {
        // The lambda reads the identifier when the gate loads, not now: at construction it is
        // still empty.
        interstitialLoads = new AdLoadGate(() => Sdk.Interstitial.Load(InterstitialAdUnitId), retriesByItself: true);
        rewardedLoads = new AdLoadGate(() => Sdk.Rewarded.Load(RewardedAdUnitId), retriesByItself: true);
        rewardedInterstitialLoads = new AdLoadGate(() => Sdk.RewardedInterstitial.Load(RewardedInterstitialAdUnitId), retriesByItself: true);
    }

    /// <summary>
    /// Made on first use and kept in the engine run's AdRuntime, so a new run gets a new adapter
    /// with its flags cleared. Fetch it through here rather than keeping a reference across runs.
    /// </summary>
    public static AppLovinAdHander Instance => AdRuntime.Current.AppLovin ??= new AppLovinAdHander();

    private static SimulatedMax Sdk => AdNetworkSimulator.Current.Max;

    /// <summary>
    /// The order matters: identifiers first, because the start handler loads with them; then the
    /// subscription and the key, so both are in place before InitializeSdk can raise the
    /// notification.
    /// </summary>
    public void Initialize(string MaxSdkKey, string bannerID, string interID, string rewardedID)
    {
        BannerAdUnitId = bannerID;
        InterstitialAdUnitId = interID;
        RewardedAdUnitId = rewardedID;
        Log.Info("Initializing with MaxSDKKey " + " BannerAdUnitId " + bannerID + " InterstitialAdUnitId " + interID + " RewardedAdUnitId " + rewardedID);
        if (!subscribed)
        {
            subscribed = true;
            Sdk.SdkInitialized += OnSdkInitialized;
        }
        Sdk.SetSdkKey(MaxSdkKey);
        Sdk.InitializeSdk();
    }

    public void LoadInterstitial() => interstitialLoads.Request();

    public bool IsInterstitialReady() => Sdk.Interstitial.IsReady(InterstitialAdUnitId);

    public void ShowInterstitial()
    {
        Log.Info("Trying To Show Inter");
        // An ad that is not ready is skipped without asking for a load; loads are requested at SDK
        // start and after an ad closes or fails to display.
        if (!IsInterstitialReady())
        {
            Log.Info("Inter Add Not Ready");
            return;
        }
        Log.Info("Inter Add Ready");
        Sdk.Interstitial.Show(InterstitialAdUnitId);
    }

    public bool IsRewardedAdReady() => Sdk.Rewarded.IsReady(RewardedAdUnitId);

    public void ShowRewardedAd(OnSuccessfullRewardedAd callback)
    {
        Log.Info("Trying To Show Rewarded Add");
        if (!IsRewardedAdReady())
        {
            Log.Info("Rewarded Add Not Ready");
            return;
        }
        // Stored after the readiness check, so a refused show leaves the waiting callback alone,
        // and before Show, so a reward reported during that call finds it.
        rewardAdCallBack = callback;
        Log.Info("Rewarded Add Ready");
        Sdk.Rewarded.Show(RewardedAdUnitId);
    }

    public void LoadRewardedInterstitialAd() => rewardedInterstitialLoads.Request();

    public bool IsRewardedInterstitialAdReady() => Sdk.RewardedInterstitial.IsReady(RewardedInterstitialAdUnitId);

    public void ShowRewardedInterstitialAd(OnSuccessfullRewardedAd callback)
    {
        Log.Info("Trying To Show Rewarded Inter");
        if (!IsRewardedInterstitialAdReady())
        {
            Log.Info("Rewarded Inter Add Not Ready");
            return;
        }
        // Takes the slot that ShowRewardedAd also uses, under the same order of steps.
        rewardAdCallBack = callback;
        Log.Info("Rewarded Inter Add Ready");
        Sdk.RewardedInterstitial.Show(RewardedInterstitialAdUnitId);
    }

    public void ShowBanner()
    {
        Log.Info("Trying To Show Banner");
        Sdk.Banner.Show();
    }

    public void HideBanner()
    {
        Log.Info("Hide Banner");
        Sdk.Banner.Hide();
    }

    public void ShowApplovinDubuger() => Sdk.ShowMediationDebugger();

    /// <summary>
    /// The banner must come last: its set-up sets formatsReady, and a format set up after that
    /// would never get its event handlers. A repeated notification skips the subscriptions but
    /// requests the loads again.
    /// </summary>
    private void OnSdkInitialized()
    {
        Log.Info("MAX SDK Initialized");
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeRewardedInterstitialAds();
        InitializeBannerAds();
    }

    private void InitializeInterstitialAds()
    {
        // True only at the first SDK start; subscribing again would make each event count twice at
        // the gate.
        if (!formatsReady)
        {
            var f = Sdk.Interstitial;
            f.Loaded += _ =>
            {
                interstitialLoads.Loaded();
                Log.Info("Interstitial loaded");
            };
            // A failed load is only reported to the gate, which handles the retry; a failed
            // display or a closed ad asks for a new load directly.
            f.LoadFailed += (_, _) => interstitialLoads.Failed();
            f.DisplayFailed += (_, error) =>
            {
                Log.Info("Interstitial failed to display with error code: " + error);
                LoadInterstitial();
            };
            f.Hidden += _ =>
            {
                Log.Info("Interstitial dismissed");
                LoadInterstitial();
            };
        }
        LoadInterstitial();
    }

    private void InitializeRewardedAds()
    {
        if (!formatsReady)
        {
            var f = Sdk.Rewarded;
            f.Loaded += _ =>
            {
                rewardedLoads.Loaded();
                Log.Info("Rewarded ad loaded");
            };
            f.LoadFailed += (_, error) =>
            {
                Log.Info("Rewarded ad failed to load with error code: " + error);
                rewardedLoads.Failed();
            };
            f.DisplayFailed += (_, error) =>
            {
                Log.Info("Rewarded ad failed to display with error code: " + error);
                LoadRewardedAd();
            };
            f.Displayed += _ => Log.Info("Rewarded ad displayed");
            f.Clicked += _ => Log.Info("Rewarded ad clicked");
            f.Hidden += _ =>
            {
                Log.Info("Rewarded ad dismissed");
                LoadRewardedAd();
            };
            // The reward has its own event, apart from Hidden, so closing the ad does not by
            // itself run the callback.
            f.ReceivedReward += _ =>
            {
                Log.Info("Rewarded ad received reward");
                CallReward();
            };
        }
        LoadRewardedAd();
    }

    private void LoadRewardedAd() => rewardedLoads.Request();

    private void InitializeRewardedInterstitialAds()
    {
        // Same pattern as the rewarded ad, but loading under the constant ad unit instead of an
        // identifier from Initialize.
        if (!formatsReady)
        {
            var f = Sdk.RewardedInterstitial;
            f.Loaded += _ =>
            {
                rewardedInterstitialLoads.Loaded();
                Log.Info("Rewarded interstitial ad loaded");
            };
            f.LoadFailed += (_, _) => rewardedInterstitialLoads.Failed();
            f.DisplayFailed += (_, error) =>
            {
                Log.Info("Rewarded interstitial ad failed to display with error code: " + error);
                LoadRewardedInterstitialAd();
            };
            f.Displayed += _ => Log.Info("Rewarded interstitial ad displayed");
            f.Clicked += _ => Log.Info("Rewarded interstitial ad clicked");
            f.Hidden += _ =>
            {
                Log.Info("Rewarded interstitial ad dismissed");
                LoadRewardedInterstitialAd();
            };
            f.ReceivedReward += _ =>
            {
                Log.Info("Rewarded interstitial ad received reward");
                CallReward();
            };
        }
        LoadRewardedInterstitialAd();
    }

    private void InitializeBannerAds()
    {
        isBannerAdLoaded = false;
        if (!formatsReady)
        {
            var b = Sdk.Banner;
            b.Loaded += _ =>
            {
                Log.Info("Banner ad loaded");
                isBannerAdLoaded = true;
            };
            b.LoadFailed += (_, error) =>
            {
                Log.Info("Banner ad failed to load with error code: " + error);
                isBannerAdLoaded = false;
            };
            b.Clicked += _ => Log.Info("Banner ad clicked");
        }
        // Set only here, once all four formats have their handlers.
        formatsReady = true;
        // Outside the guard, so each start notification creates the banner with the current
        // identifier; the handlers are already attached and can catch its first load.
        Sdk.Banner.Create(BannerAdUnitId, BannerPlacement.TopCenter);
        Sdk.Banner.SetBackgroundColor(Color.Black);
    }

    private void CallReward()
    {
        // The slot is emptied before the call, so one stored callback runs at most once, and a
        // callback that shows another rewarded ad does not have its new entry wiped afterwards.
        // With nothing stored, the reward event does nothing more.
        var callback = rewardAdCallBack;
        rewardAdCallBack = null;
        callback?.Invoke();
    }
}
