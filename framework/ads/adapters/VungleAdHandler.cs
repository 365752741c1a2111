using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// Stands between the dispatcher and Vungle. It holds nothing but the pending reward callback:
/// placements are read from the identifier asset at each call and availability is asked of the
/// SDK each time. It never reloads by itself; the next load comes from the dispatcher's failure
/// path or the rewarded-video offers.
/// </summary>
public static class VungleAdHandler
{
    public delegate void OnSuccessfullRewardedAd();

    public static OnSuccessfullRewardedAd? rewardAdCallBack
    {
        get => AdRuntime.Current.VungleRewardCallback;
        set => AdRuntime.Current.VungleRewardCallback = value;
    }

    private static SimulatedVungle Sdk => AdNetworkSimulator.Current.Vungle;

    private static string Interstitial => GRIXSettings.getVUNGLE_PLACEMENT_REFERENCE_ID_ANDROID();
    private static string Banner => GRIXSettings.getVUNGLE_PLACEMENT_REFERENCE_BANNER_ID_ANDROID();
    private static string Rewarded => GRIXSettings.getVUNGLE_PLACEMENT_REFERENCE_REWARDED_ID_ANDROID();

    public static void Initialize()
    {
        Log.Info("Register Vungle Android ID  With " + GRIXSettings.getVUNGLE_APP_ID_ANDROID());
        Log.Info("Register Vungle iOS ID  With " + GRIXSettings.getVUNGLE_APP_ID_IOS());
        Log.Info("Initializing Vungle With VUngle ID " + GRIXSettings.getVUNGLE_APP_ID_ANDROID());
        Sdk.Init(GRIXSettings.getVUNGLE_APP_ID_ANDROID());
        InitializeHandlers();
        LoadVideoAd();
        LoadBannerAd();
        LoadVideoAdIncentivized();
    }

    /// <summary>Subscribes to the SDK's notifications; every call adds one more subscription.</summary>
    public static void InitializeHandlers()
    {
        Sdk.AdStarted += id => Log.Info("Ad " + id + " is starting!  Pause your game  animation or sound here.");
        Sdk.AdPlayableChanged += (id, playable) =>
        {
            if (playable)
                Loads(id).Loaded();
            else
                Loads(id).Failed();
            Log.Info("Ad's playable state has been changed! placementID " + id + ". Now: " + playable);
        };
        Sdk.Initialized += () => Log.Info("SDK initialized");
        Sdk.AdClicked += id => Log.Info("onClick - Log: " + id);
        Sdk.AdRewarded += id =>
        {
            var callback = rewardAdCallBack;
            rewardAdCallBack = null;
            callback?.Invoke();
            Log.Info("onAdRewardedEvent - Log: " + id);
        };
        Sdk.AdEnded += id => Log.Info("onAdEnd - Log: " + id);
    }

    public static void LoadVideoAd() => Loads(Interstitial).Request();

    public static bool HasCachedVideoAd() => Sdk.IsAdvertAvailable(Interstitial);

    public static void ShowVideoAd() => Sdk.PlayAd(Interstitial);

    public static void LoadVideoAdIncentivized() => Loads(Rewarded).Request();

    public static bool HasCachedVideoAdIncentivized() => Sdk.IsAdvertAvailable(Rewarded);

    /// <summary>Plays the rewarded video, then keeps the callback for the reward notification that comes later.</summary>
    public static void ShowVideoAdIncentivized(OnSuccessfullRewardedAd callback)
    {
        Sdk.PlayAd(Rewarded);
        rewardAdCallBack = callback;
    }

    public static void LoadBannerAd() => Sdk.LoadBanner(Banner, SimulatedVungle.StandardBannerSize, BannerPlacement.TopCenter);

    public static bool HasCachedBannerAd() => Sdk.IsAdvertAvailable(Banner, SimulatedVungle.StandardBannerSize);

    public static void ShowBannerAd() => Sdk.ShowBanner(Banner);

    public static void HideBannerAd() => Sdk.CloseBanner(Banner);

    /// <summary>Does nothing (a customised play is not offered).</summary>
    public static void ShowVideoAdCustomized()
    {
    }

    /// <summary>The loads of one placement: one out at a time, and after a failure the next
    /// request waits. Vungle never reloads by itself, so nothing is retried here.</summary>
    private static AdLoadGate Loads(string placement)
    {
        var gates = AdRuntime.Current.VungleLoads;
        if (!gates.TryGetValue(placement, out var gate))
            gates[placement] = gate = new AdLoadGate(() => Sdk.LoadAd(placement), retriesByItself: false);
        return gate;
    }
}
