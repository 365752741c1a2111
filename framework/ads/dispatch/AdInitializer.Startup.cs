using Groundwork.Platform;

namespace Groundwork.Framework;

// The start-up that the first ad initializer of a run performs: frame-rate settings, the level
// count, the device copy of the ad settings, the server refresh and then the brand refresh (as
// routines on this component), the identifiers, the networks and analytics, and the notices.
// Where the sequence stands is the run's AdStartUp.
public sealed partial class AdInitializer
{
    private static AdStartUp StartUp => Run.StartUp;

    /// <summary>Starts the sequence unless it has run or is running in this run. A sequence whose
    /// component went away before it ended (its routine stopped) is begun again by the next one.</summary>
    private void BeginStartUp()
    {
        Log.Info("****************** Advertisement Start ******************");
        StartUp.Starter = this;
        if (!StartUp.ShouldBegin)
            return;
        try
        {
            SelectedBrand = GRIXSettings.Instance.Brand;
            InitializeSettings();
            var handler = AdvertisementHandler.GetInstance();
            Log.Info("Tryng Onlien File Read");
            StartUp.Routine = StartRoutine(handler.LoadAdvertisementSettingsOnline());
            Log.Info("Ads Are Initialized " + initialized);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Error Initializing Ads");
            Log.Error(e.ToString());
        }
    }

    public void InitializeSettings()
    {
        Log.Info("Initializing Frame Rate");
        SceneObject.Engine.App.VSyncCount = GRIXGameplaySettings.getvSyncType();
        Application.TargetFrameRate = GRIXGameplaySettings.getTargetFrameRate();
        Prefs.SetInt("TotalLevels", GRIXGameplaySettings.getTotalNoOfLevels());
    }

    /// <summary>The settings refresh has ended (with or without a new document): fetch the brand next.</summary>
    public static void AdFileDidLoaded() => intance?.InitializeApplicationBrand();

    public void InitializeApplicationBrand() =>
        StartUp.Routine = StartRoutine(AdvertisementHandler.GetInstance().GetBrandDetailOnline(AdvertisementHandler.GetInstance().ApplicationBrandNameSTR));

    /// <summary>The brand refresh has ended: copy the identifiers and start the networks.</summary>
    public static void InitializeAndLoadAllAds()
    {
        Log.Info("Will Initialize ads now");
        InitializeIdsStatic();
        Log.Info("All Ad Ids Are Initialized");
        LoadAdsStatic();
        Log.Info("All Ads Are Loaded");
    }

    public static void InitializeIdsStatic() => intance?.InitializeIds();

    public static void LoadAdsStatic() => intance?.LoadAds();

    public void InitializeIds()
    {
        FLURRY_API_ANDROID = GRIXSettings.getFLURRY_API_ANDROID();
        FLURRY_API_IOS = GRIXSettings.getFLURRY_API_IOS();
        AD_SHOW_DELAY = GRIXSettings.getAD_SHOW_DELAY();
        Log.Info("Delay in Ads" + AD_SHOW_DELAY);
        UNITY_ADS = GRIXSettings.getUNITY_ADS_ANDROID();
        UNITY_PROJECT_ID = GRIXSettings.getUNITY_PROJECT_ID_ANDROID();
        adUnitId = GRIXSettings.getAD_UNIT_ID_ANDROID();
        adUnitIdIntestetial = GRIXSettings.getAD_UNIT_ID_INTERSTETIAL_ANDROID();
        AdGameHooks.SetAdColonyIdentifiers(GRIXSettings.getADCOLONY_APP_ID_ANDROID(), GRIXSettings.getADCOLONY_APP_ZONE_ID_ANDROID());
        AppLovinBannerAdUnitID = GRIXSettings.getAPPLOVIN_BANNER_ADUNIT_ID_ANDROID();
        AppLovinInterstetialAdUnitID = GRIXSettings.getAPPLOVIN_INTERSTETIAL_ADUNIT_ID_ANDROID();
        AppLovinRewardedAdUnitID = GRIXSettings.getAPPLOVIN_REWARDED_ADUNIT_ID_ANDROID();
        facebookBannerPlacementID = GRIXSettings.getFACEBOOK_BANNER_PLACEMENT_ID_ANDROID();
        facebookInterPlacementID = GRIXSettings.getFACEBOOK_INTER_PLACEMENT_ID_ANDROID();
        facebookRewardedPlacementID = GRIXSettings.getFACEBOOK_REWARDED_PLACEMENT_ID_ANDROID();
        Log.Info("InterstitialZoneID ID " + GRIXSettings.getADCOLONY_APP_ZONE_ID_ANDROID());
    }

    public void LoadAds()
    {
        Log.Info("Register Flurry Android ID  With " + FLURRY_API_ANDROID);
        Log.Info("Register Unity Android ID  With " + UNITY_ADS);
        Log.Info("Register AdMob Interstetial Android ID  With " + adUnitIdIntestetial);
        Log.Info("Register AdMob Banner Android ID  With " + adUnitId);
        Log.Info("Register Vungle iOS ID  With " + GRIXSettings.getVUNGLE_APP_ID_ANDROID());
        Log.Info("Register AdColony AppID Android ID  With " + GRIXSettings.getADCOLONY_APP_ID_ANDROID());
        Log.Info("Register AdColony AppZoneID  Android ID  With " + GRIXSettings.getADCOLONY_APP_ZONE_ID_ANDROID());
        Log.Info("Register Chartboost AppID  Android ID  With " + Run.ChartboostAppId);
        initialized = true;

        Run.Notices.Decide();

        Log.Info("Initializing Ads");
        LoadUnityAds();
        StartChartboost();
        Log.Info("AppLovin Init 1");
        AppLovinAdHander.Instance.Initialize(SelectedBrand?.AppLovinAppID ?? "", AppLovinBannerAdUnitID, AppLovinInterstetialAdUnitID, AppLovinRewardedAdUnitID);
        VungleAdHandler.Initialize();
        InitFlurry();
        Log.Info("Adinitializer Initialized " + initialized);
        Log.Info(UNITY_PROJECT_ID);
        Log.Info("Return From Here");
    }

    public void LoadUnityAds() => UnityAdsHandler.Instance.Initialize(UNITY_ADS);

    public void InitFlurry()
    {
        Log.Info("Init Flurry");
        AnalyticsSession.Current.Start(FLURRY_API_ANDROID, new AnalyticsOptions(
            CrashReporting: true, VerboseLogging: true, Messaging: true, PerformanceMetrics: true, LocationReporting: true));
    }

    /// <summary>Caches a new Chartboost interstitial where one was dismissed or clicked.</summary>
    public void CacheChartboost(string location)
    {
        Log.Info("I am Caching Chartboost");
        AdNetworkSimulator.Current.Chartboost.CacheInterstitial(location);
    }

    private void StartChartboost()
    {
        var chartboost = AdNetworkSimulator.Current.Chartboost;
        var left = SceneObject.Engine.FindObject(o => o.Name == SimulatedChartboost.SceneObjectName, includeInactive: true);
        SceneObject.DestroyImmediate(left);
        chartboost.SetAppCredentials(Run.ChartboostAppId, Run.ChartboostAppSignature);
        chartboost.CreateSceneObject();
        chartboost.CacheMoreApps(SimulatedChartboost.DefaultLocation);
        chartboost.CacheInterstitial(SimulatedChartboost.DefaultLocation);
        Log.Info("I am Caching Chartboost");
        chartboost.DidDismissInterstitial += CacheChartboost;
        chartboost.DidClickInterstitial += CacheChartboost;
    }
}
