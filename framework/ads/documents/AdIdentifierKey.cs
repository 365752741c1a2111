namespace Groundwork.Framework;

/// <summary>One identifier an ad settings document may carry: the network element and key it is
/// read from, and where a non-empty value goes.</summary>
internal sealed record AdIdentifierKey(string Network, string Key, Action<string>? Write, bool IsSecret = false)
{
    /// <summary>Every identifier, in the order they are written and logged.</summary>
    public static readonly AdIdentifierKey[] All =
    [
        new("Admob", "AdmobAdUnitBannerID", GRIXSettings.SetAD_UNIT_ID_ANDROID),
        new("Admob", "AdmobAdUnitInterstetialID", GRIXSettings.SetAD_UNIT_ID_INTERSTETIAL_ANDROID),
        new("Admob", "AdmobAppID", null),
        new("AppLovin", "AppLovinBannerAdUnitID", GRIXSettings.SetAPPLOVIN_BANNER_ADUNIT_ID_ANDROID),
        new("AppLovin", "AppLovinInterstitialAdUnitID", GRIXSettings.SetAPPLOVIN_INTERSTETIAL_ADUNIT_ID_ANDROID),
        new("AppLovin", "AppLovinRewardedAdUnitID", GRIXSettings.SetAPPLOVIN_REWARDED_ADUNIT_ID_ANDROID),
        new("UnityAd", "UnityAds", GRIXSettings.SetUNITY_ADS_ANDROID),
        new("Chartboost", "AppID", v => AdRuntime.Current.ChartboostAppId = v),
        new("Chartboost", "AppSignature", v => AdRuntime.Current.ChartboostAppSignature = v, IsSecret: true),
        new("AdColony", "AdColonyAppID", GRIXSettings.SetADCOLONY_APP_ID_ANDROID),
        new("AdColony", "AdColonyAppZoneID", GRIXSettings.SetADCOLONY_APP_ZONE_ID_ANDROID),
        new("Vungle", "VungleAppIDs", GRIXSettings.SetVUNGLE_APP_ID_ANDROID),
        new("Vungle", "VunglePlacementReferenceID", GRIXSettings.SetVUNGLE_PLACEMENT_REFERENCE_ID_ANDROID),
        new("Vungle", "VunglePlacementReferenceIDBanner", GRIXSettings.SetVUNGLE_PLACEMENT_REFERENCE_BANNER_ID_ANDROID),
        new("Vungle", "VunglePlacementReferenceIDRewarded", GRIXSettings.SetVUNGLE_PLACEMENT_REFERENCE_REWARDED_ID_ANDROID),
        new("Flurry", "FlurryAPI", GRIXSettings.SetFLURRY_API_ANDROID),
        new("FacebookAd", "FacebookBannerPlacementID", GRIXSettings.SetFACEBOOK_BANNER_PLACEMENT_ID_ANDROID),
        new("FacebookAd", "FacebookInterPlacementID", GRIXSettings.SetFACEBOOK_INTER_PLACEMENT_ID_ANDROID),
        new("FacebookAd", "FacebookRewardedPlacementID", GRIXSettings.SetFACEBOOK_REWARDED_PLACEMENT_ID_ANDROID),
    ];
}
