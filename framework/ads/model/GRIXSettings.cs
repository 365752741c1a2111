using System.Text.Json;
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// The app's identifier asset "GRIX Ids": package name, version, the minimum delay between ads,
/// the identifiers of every ad network and analytics service, the settings server's address and
/// the brand record. Values are configuration of the maker's accounts; the ad settings document
/// overwrites some of them at run time (never the shipped file). A fresh record holds in every
/// text field a placeholder equal to the field's name, and 60 s in <see cref="AD_SHOW_DELAY"/>.
/// </summary>
/// <remarks>
/// The asset is the JSON resource "GRIX Ids" (content/Resources/GRIX Ids.json): one object whose
/// members are the field names below ("Brand" an object of the brand's fields; "AdsFile" and
/// "BrandsFile" resource paths of the shipped documents). Members it leaves out keep the fresh
/// record's values; an unknown member or a damaged file is logged and the fresh record used.
/// The brand's AppLovin key is never read from it: it comes from the environment
/// (<see cref="AdSecrets"/>) or the brand document.
/// </remarks>
public sealed class GRIXSettings
{
    public const string AssetName = "GRIX Ids";

    // Every field as written; the brand, when named, is a record of its own.
    private static readonly JsonFieldContract Contract = new();

    /// <summary>The app's brand record; the dispatcher works on this very record.</summary>
    public ApplicationBrand Brand = new();

    /// <summary>A shipped copy of the ad settings document; only exposed by <see cref="GetAdsOfflineFile"/>.</summary>
    public TextAsset? AdsFile;

    /// <summary>A shipped copy of the brand document; only exposed by <see cref="GetBrandsOfflineFile"/>.</summary>
    public TextAsset? BrandsFile;

    /// <summary>The app's package name (reverse-domain form); names the settings files and the store page.</summary>
    public string ANDROID_PACKAGE = "ANDROID_PACKAGE";

    /// <summary>The product name.</summary>
    public string NAME = "NAME";

    /// <summary>The app's version as a decimal number text ("1.4"); read by the update check and appended to analytics event names.</summary>
    public string BUNDLE_VERSION = "BUNDLE_VERSION";

    /// <summary>Analytics API key, Android.</summary>
    public string FLURRY_API_ANDROID = "FLURRY_API_ANDROID";

    /// <summary>Minimum seconds between two interstitials.</summary>
    public float AD_SHOW_DELAY = 60f;

    /// <summary>Unity Ads game identifier, Android.</summary>
    public string UNITY_ADS_ANDROID = "UNITY_ADS_ANDROID";

    /// <summary>Project identifier of the engine maker's services; only logged.</summary>
    public string UNITY_PROJECT_ID_ANDROID = "UNITY_PROJECT_ID_ANDROID";

    /// <summary>AdMob banner ad unit, Android.</summary>
    public string AD_UNIT_ID_ANDROID = "AD_UNIT_ID_ANDROID";

    /// <summary>AdMob interstitial ad unit, Android.</summary>
    public string AD_UNIT_ID_INTERSTETIAL_ANDROID = "AD_UNIT_ID_INTERSTETIAL_ANDROID";

    /// <summary>Vungle app identifier, Android.</summary>
    public string VUNGLE_APP_ID_ANDROID = "VUNGLE_APP_ID_ANDROID";

    /// <summary>Vungle interstitial placement, Android.</summary>
    public string VUNGLE_PLACEMENT_REFERENCE_ID_ANDROID = "VUNGLE_PLACEMENT_REFERENCE_ID_ANDROID";

    /// <summary>Vungle banner placement, Android.</summary>
    public string VUNGLE_PLACEMENT_REFERENCE_BANNER_ID_ANDROID = "VUNGLE_PLACEMENT_REFERENCE_BANNER_ID_ANDROID";

    /// <summary>Vungle rewarded placement, Android.</summary>
    public string VUNGLE_PLACEMENT_REFERENCE_REWARDED_ID_ANDROID = "VUNGLE_PLACEMENT_REFERENCE_REWARDED_ID_ANDROID";

    public string VUNGLE_APP_ID_IOS = "VUNGLE_APP_ID_IOS";

    public string VUNGLE_PLACEMENT_REFERENCE_ID_IOS = "VUNGLE_PLACEMENT_REFERENCE_ID_IOS";

    public string VUNGLE_PLACEMENT_REFERENCE_BANNER_ID_IOS = "VUNGLE_PLACEMENT_REFERENCE_BANNER_ID_IOS";

    public string VUNGLE_PLACEMENT_REFERENCE_REWARDED_ID_IOS = "VUNGLE_PLACEMENT_REFERENCE_REWARDED_ID_IOS";

    public string ADCOLONY_APP_ID_ANDROID = "ADCOLONY_APP_ID_ANDROID";

    public string ADCOLONY_APP_ID_IOS = "ADCOLONY_APP_ID_IOS";

    public string ADCOLONY_APP_ZONE_ID_ANDROID = "ADCOLONY_APP_ZONE_ID_ANDROID";

    public string ADCOLONY_APP_ZONE_ID_IOS = "ADCOLONY_APP_ZONE_ID_IOS";

    public string APPLOVIN_BANNER_ADUNIT_ID_ANDROID = "APPLOVIN_BANNER_ADUNIT_ID_ANDROID";

    public string APPLOVIN_INTERSTETIAL_ADUNIT_ID_ANDROID = "APPLOVIN_INTERSTETIAL_ADUNIT_ID_ANDROID";

    public string APPLOVIN_REWARDED_ADUNIT_ID_ANDROID = "APPLOVIN_REWARDED_ADUNIT_ID_ANDROID";

    public string APPLOVIN_BANNER_ADUNIT_ID_IOS = "APPLOVIN_BANNER_ADUNIT_ID_IOS";

    public string APPLOVIN_INTERSTETIAL_ADUNIT_ID_IOS = "APPLOVIN_INTERSTETIAL_ADUNIT_ID_IOS";

    public string APPLOVIN_REWARDED_ADUNIT_ID_IOS = "APPLOVIN_REWARDED_ADUNIT_ID_IOS";

    public string FACEBOOK_BANNER_PLACEMENT_ID_ANDROID = "FACEBOOK_BANNER_PLACEMENT_ID_ANDROID";

    public string FACEBOOK_INTER_PLACEMENT_ID_ANDROID = "FACEBOOK_INTER_PLACEMENT_ID_ANDROID";

    public string FACEBOOK_REWARDED_PLACEMENT_ID_ANDROID = "FACEBOOK_REWARDED_PLACEMENT_ID_ANDROID";

    public string FACEBOOK_BANNER_PLACEMENT_ID_IOS = "FACEBOOK_BANNER_PLACEMENT_ID_IOS";

    public string FACEBOOK_INTER_PLACEMENT_ID_IOS = "FACEBOOK_INTER_PLACEMENT_ID_IOS";

    public string FACEBOOK_REWARDED_PLACEMENT_ID_IOS = "FACEBOOK_REWARDED_PLACEMENT_ID_IOS";

    /// <summary>The app's iOS store identifier.</summary>
    public string IOS_APP_ID = "IOS_APP_ID";

    public string FLURRY_API_IOS = "FLURRY_API_IOS";

    public string UNITY_ADS_IOS = "UNITY_ADS_IOS";

    public string AD_UNIT_ID_IOS = "AD_UNIT_ID_IOS";

    public string AD_UNIT_ID_INTERSTETIAL_IOS = "AD_UNIT_ID_INTERSTETIAL_IOS";

    /// <summary>Read by nothing.</summary>
    public string UNITY_PROJECT_ID_IOS = "UNITY_PROJECT_ID_IOS";

    /// <summary>Read by nothing.</summary>
    public string GOOGLE_ANALYTICS_TRACKER_ID_IOS = "GOOGLE_ANALYTICS_TRACKER_ID_IOS";

    /// <summary>Read by nothing.</summary>
    public string GOOGLE_ANALYTICS_TRACKER_ID_ANDROID = "GOOGLE_ANALYTICS_TRACKER_ID_ANDROID";

    /// <summary>Base address of the maker's settings server ("http://host:port"); the --settings-server option overrides it.</summary>
    public string SETTINGS_SERVER_URL = "SETTINGS_SERVER_URL";

    /// <summary>The shipped asset, or a fresh record when there is none; looked up once per run.</summary>
    public static GRIXSettings Instance => AdRuntime.Current.Settings ??= Load();

    public static string getANDROID_PACKAGE() => Instance.ANDROID_PACKAGE;

    public static void SetANDROID_PACKAGE(string value) => Instance.ANDROID_PACKAGE = value;

    public static string getNAME() => Instance.NAME;

    public static void SetNAME(string value) => Instance.NAME = value;

    public static string getBUNDLE_VERSION() => Instance.BUNDLE_VERSION;

    public static void SetBUNDLE_VERSION(string value) => Instance.BUNDLE_VERSION = value;

    public static string getFLURRY_API_ANDROID() => Instance.FLURRY_API_ANDROID;

    public static void SetFLURRY_API_ANDROID(string value) => Instance.FLURRY_API_ANDROID = value;

    public static float getAD_SHOW_DELAY() => Instance.AD_SHOW_DELAY;

    public static void SetAD_SHOW_DELAY(float value) => Instance.AD_SHOW_DELAY = value;

    public static string getUNITY_ADS_ANDROID() => Instance.UNITY_ADS_ANDROID;

    public static void SetUNITY_ADS_ANDROID(string value) => Instance.UNITY_ADS_ANDROID = value;

    public static string getUNITY_PROJECT_ID_ANDROID() => Instance.UNITY_PROJECT_ID_ANDROID;

    public static void SetUNITY_PROJECT_ID_ANDROID(string value) => Instance.UNITY_PROJECT_ID_ANDROID = value;

    public static string getAD_UNIT_ID_ANDROID() => Instance.AD_UNIT_ID_ANDROID;

    public static void SetAD_UNIT_ID_ANDROID(string value) => Instance.AD_UNIT_ID_ANDROID = value;

    public static string getAD_UNIT_ID_INTERSTETIAL_ANDROID() => Instance.AD_UNIT_ID_INTERSTETIAL_ANDROID;

    public static void SetAD_UNIT_ID_INTERSTETIAL_ANDROID(string value) => Instance.AD_UNIT_ID_INTERSTETIAL_ANDROID = value;

    public static string getVUNGLE_APP_ID_ANDROID() => Instance.VUNGLE_APP_ID_ANDROID;

    public static void SetVUNGLE_APP_ID_ANDROID(string value) => Instance.VUNGLE_APP_ID_ANDROID = value;

    public static string getVUNGLE_PLACEMENT_REFERENCE_ID_ANDROID() => Instance.VUNGLE_PLACEMENT_REFERENCE_ID_ANDROID;

    public static void SetVUNGLE_PLACEMENT_REFERENCE_ID_ANDROID(string value) => Instance.VUNGLE_PLACEMENT_REFERENCE_ID_ANDROID = value;

    public static string getVUNGLE_PLACEMENT_REFERENCE_BANNER_ID_ANDROID() => Instance.VUNGLE_PLACEMENT_REFERENCE_BANNER_ID_ANDROID;

    public static void SetVUNGLE_PLACEMENT_REFERENCE_BANNER_ID_ANDROID(string value) => Instance.VUNGLE_PLACEMENT_REFERENCE_BANNER_ID_ANDROID = value;

    public static string getVUNGLE_PLACEMENT_REFERENCE_REWARDED_ID_ANDROID() => Instance.VUNGLE_PLACEMENT_REFERENCE_REWARDED_ID_ANDROID;

    public static void SetVUNGLE_PLACEMENT_REFERENCE_REWARDED_ID_ANDROID(string value) => Instance.VUNGLE_PLACEMENT_REFERENCE_REWARDED_ID_ANDROID = value;

    public static string getVUNGLE_APP_ID_IOS() => Instance.VUNGLE_APP_ID_IOS;

    public static void SetVUNGLE_APP_ID_IOS(string value) => Instance.VUNGLE_APP_ID_IOS = value;

    public static string getVUNGLE_PLACEMENT_REFERENCE_ID_IOS() => Instance.VUNGLE_PLACEMENT_REFERENCE_ID_IOS;

    public static void SetVUNGLE_PLACEMENT_REFERENCE_ID_IOS(string value) => Instance.VUNGLE_PLACEMENT_REFERENCE_ID_IOS = value;

    public static string getVUNGLE_PLACEMENT_REFERENCE_BANNER_ID_IOS() => Instance.VUNGLE_PLACEMENT_REFERENCE_BANNER_ID_IOS;

    public static void SetVUNGLE_PLACEMENT_REFERENCE_BANNER_ID_IOS(string value) => Instance.VUNGLE_PLACEMENT_REFERENCE_BANNER_ID_IOS = value;

    public static string getVUNGLE_PLACEMENT_REFERENCE_REWARDED_ID_IOS() => Instance.VUNGLE_PLACEMENT_REFERENCE_REWARDED_ID_IOS;

    public static void SetVUNGLE_PLACEMENT_REFERENCE_REWARDED_ID_IOS(string value) => Instance.VUNGLE_PLACEMENT_REFERENCE_REWARDED_ID_IOS = value;

    public static string getADCOLONY_APP_ID_ANDROID() => Instance.ADCOLONY_APP_ID_ANDROID;

    public static void SetADCOLONY_APP_ID_ANDROID(string value) => Instance.ADCOLONY_APP_ID_ANDROID = value;

    public static string getADCOLONY_APP_ID_IOS() => Instance.ADCOLONY_APP_ID_IOS;

    public static void SetADCOLONY_APP_ID_IOS(string value) => Instance.ADCOLONY_APP_ID_IOS = value;

    public static string getADCOLONY_APP_ZONE_ID_ANDROID() => Instance.ADCOLONY_APP_ZONE_ID_ANDROID;

    public static void SetADCOLONY_APP_ZONE_ID_ANDROID(string value) => Instance.ADCOLONY_APP_ZONE_ID_ANDROID = value;

    public static string getADCOLONY_APP_ZONE_ID_IOS() => Instance.ADCOLONY_APP_ZONE_ID_IOS;

    public static void SetADCOLONY_APP_ZONE_ID_IOS(string value) => Instance.ADCOLONY_APP_ZONE_ID_IOS = value;

    public static string getAPPLOVIN_BANNER_ADUNIT_ID_ANDROID() => Instance.APPLOVIN_BANNER_ADUNIT_ID_ANDROID;

    public static void SetAPPLOVIN_BANNER_ADUNIT_ID_ANDROID(string value) => Instance.APPLOVIN_BANNER_ADUNIT_ID_ANDROID = value;

    public static string getAPPLOVIN_INTERSTETIAL_ADUNIT_ID_ANDROID() => Instance.APPLOVIN_INTERSTETIAL_ADUNIT_ID_ANDROID;

    public static void SetAPPLOVIN_INTERSTETIAL_ADUNIT_ID_ANDROID(string value) => Instance.APPLOVIN_INTERSTETIAL_ADUNIT_ID_ANDROID = value;

    public static string getAPPLOVIN_REWARDED_ADUNIT_ID_ANDROID() => Instance.APPLOVIN_REWARDED_ADUNIT_ID_ANDROID;

    public static void SetAPPLOVIN_REWARDED_ADUNIT_ID_ANDROID(string value) => Instance.APPLOVIN_REWARDED_ADUNIT_ID_ANDROID = value;

    public static string getAPPLOVIN_BANNER_ADUNIT_ID_IOS() => Instance.APPLOVIN_BANNER_ADUNIT_ID_IOS;

    public static void SetAPPLOVIN_BANNER_ADUNIT_ID_IOS(string value) => Instance.APPLOVIN_BANNER_ADUNIT_ID_IOS = value;

    public static string getAPPLOVIN_INTERSTETIAL_ADUNIT_ID_IOS() => Instance.APPLOVIN_INTERSTETIAL_ADUNIT_ID_IOS;

    public static void SetAPPLOVIN_INTERSTETIAL_ADUNIT_ID_IOS(string value) => Instance.APPLOVIN_INTERSTETIAL_ADUNIT_ID_IOS = value;

    public static string getAPPLOVIN_REWARDED_ADUNIT_ID_IOS() => Instance.APPLOVIN_REWARDED_ADUNIT_ID_IOS;

    public static void SetAPPLOVIN_REWARDED_ADUNIT_ID_IOS(string value) => Instance.APPLOVIN_REWARDED_ADUNIT_ID_IOS = value;

    public static string getFACEBOOK_BANNER_PLACEMENT_ID_ANDROID() => Instance.FACEBOOK_BANNER_PLACEMENT_ID_ANDROID;

    public static void SetFACEBOOK_BANNER_PLACEMENT_ID_ANDROID(string value) => Instance.FACEBOOK_BANNER_PLACEMENT_ID_ANDROID = value;

    public static string getFACEBOOK_INTER_PLACEMENT_ID_ANDROID() => Instance.FACEBOOK_INTER_PLACEMENT_ID_ANDROID;

    public static void SetFACEBOOK_INTER_PLACEMENT_ID_ANDROID(string value) => Instance.FACEBOOK_INTER_PLACEMENT_ID_ANDROID = value;

    public static string getFACEBOOK_REWARDED_PLACEMENT_ID_ANDROID() => Instance.FACEBOOK_REWARDED_PLACEMENT_ID_ANDROID;

    public static void SetFACEBOOK_REWARDED_PLACEMENT_ID_ANDROID(string value) => Instance.FACEBOOK_REWARDED_PLACEMENT_ID_ANDROID = value;

    public static string getFACEBOOK_BANNER_PLACEMENT_ID_IOS() => Instance.FACEBOOK_BANNER_PLACEMENT_ID_IOS;

    public static void SetFACEBOOK_BANNER_PLACEMENT_ID_IOS(string value) => Instance.FACEBOOK_BANNER_PLACEMENT_ID_IOS = value;

    public static string getFACEBOOK_INTER_PLACEMENT_ID_IOS() => Instance.FACEBOOK_INTER_PLACEMENT_ID_IOS;

    public static void SetFACEBOOK_INTER_PLACEMENT_ID_IOS(string value) => Instance.FACEBOOK_INTER_PLACEMENT_ID_IOS = value;

    public static string getFACEBOOK_REWARDED_PLACEMENT_ID_IOS() => Instance.FACEBOOK_REWARDED_PLACEMENT_ID_IOS;

    public static void SetFACEBOOK_REWARDED_PLACEMENT_ID_IOS(string value) => Instance.FACEBOOK_REWARDED_PLACEMENT_ID_IOS = value;

    public static string getIOS_APP_ID() => Instance.IOS_APP_ID;

    public static void SetIOS_APP_ID(string value) => Instance.IOS_APP_ID = value;

    public static string getFLURRY_API_IOS() => Instance.FLURRY_API_IOS;

    public static void SetFLURRY_API_IOS(string value) => Instance.FLURRY_API_IOS = value;

    public static string getUNITY_ADS_IOS() => Instance.UNITY_ADS_IOS;

    public static void SetUNITY_ADS_IOS(string value) => Instance.UNITY_ADS_IOS = value;

    public static string getAD_UNIT_ID_IOS() => Instance.AD_UNIT_ID_IOS;

    public static void SetAD_UNIT_ID_IOS(string value) => Instance.AD_UNIT_ID_IOS = value;

    public static string getAD_UNIT_ID_INTERSTETIAL_IOS() => Instance.AD_UNIT_ID_INTERSTETIAL_IOS;

    public static void SetAD_UNIT_ID_INTERSTETIAL_IOS(string value) => Instance.AD_UNIT_ID_INTERSTETIAL_IOS = value;

    public static string getUNITY_PROJECT_ID_IOS() => Instance.UNITY_PROJECT_ID_IOS;

    public static void SetUNITY_PROJECT_ID_IOS(string value) => Instance.UNITY_PROJECT_ID_IOS = value;

    public static string getGOOGLE_ANALYTICS_TRACKER_ID_IOS() => Instance.GOOGLE_ANALYTICS_TRACKER_ID_IOS;

    public static void SetGOOGLE_ANALYTICS_TRACKER_ID_IOS(string value) => Instance.GOOGLE_ANALYTICS_TRACKER_ID_IOS = value;

    public static string getGOOGLE_ANALYTICS_TRACKER_ID_ANDROID() => Instance.GOOGLE_ANALYTICS_TRACKER_ID_ANDROID;

    public static void SetGOOGLE_ANALYTICS_TRACKER_ID_ANDROID(string value) => Instance.GOOGLE_ANALYTICS_TRACKER_ID_ANDROID = value;

    public static string getSETTINGS_SERVER_URL() => Instance.SETTINGS_SERVER_URL;

    public static void SetSETTINGS_SERVER_URL(string value) => Instance.SETTINGS_SERVER_URL = value;

    /// <summary>Copies a brand's fields into the asset's brand (nothing changes when it is that record itself).</summary>
    public static void SetApplicationBrand(ApplicationBrand brand)
    {
        if (!ReferenceEquals(brand, Instance.Brand))
            Instance.Brand.CopyFrom(brand);
    }

    public static TextAsset? GetAdsOfflineFile() => Instance.AdsFile;

    public static TextAsset? GetBrandsOfflineFile() => Instance.BrandsFile;

    private static GRIXSettings Load()
    {
        var fields = new JsonFieldReader(Contract);
        fields.Values[typeof(TextAsset)] = (ref Utf8JsonReader r, JsonFieldReader _) => TextAssetJsonReader.Read(ref r);
        var settings = SettingsAsset.Read<GRIXSettings>(AssetName, fields, "identifier", "using placeholder identifiers");
        if (settings is not null)
            settings.Brand.AppLovinAppID = "";
        settings ??= new GRIXSettings();
        if (AdSecrets.AppLovinSdkKey is { } key)
            settings.Brand.AppLovinAppID = key;
        return settings;
    }
}
