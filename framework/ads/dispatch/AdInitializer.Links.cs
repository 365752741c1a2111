/*
 * Opens the game's outside pages from button handlers and hands screens the app's identity
 * strings. The social and more-apps handlers read SelectedBrand, which start-up fills; until then
 * they pass null to Application.OpenUrl. The static members draw on the identifier asset and the
 * run's notices, so they need no component in the scene.
 */
using Groundwork.Platform;

namespace Groundwork.Framework;

// Link, rating and daily-reward buttons. Addresses come from the brand and the settings
// document, so each is opened only when it is an http or https address.
public sealed partial class AdInitializer
{
    public const string StoreDetailsAddress = "https://play.google.com/store/apps/details";

    public void MoreAppsButtonPress() => Application.OpenUrl(SelectedBrand?.MoreAppURL_Android);

    public void ShowCBMoreApps()
    {
        Log.Info("Showing Chartboost more apps");
        AdNetworkSimulator.Current.Chartboost.ShowMoreApps(SimulatedChartboost.DefaultLocation);
    }

    /// <summary>
    /// Escaping keeps characters such as &amp; or = in the package name from altering the query; a
    /// plain name like com.example.game goes through unchanged.
    /// </summary>
    public static void RateUsButtonPress() =>
        Application.OpenUrl(StoreDetailsAddress + "?id=" + Uri.EscapeDataString(GRIXSettings.getANDROID_PACKAGE()));

    public static void PrivacyPolicyButtonPress()
    {
        Log.Info("Opening URL " + PrivacyDialogueURL);
        Application.OpenUrl(PrivacyDialogueURL);
    }

    public void FBButtonClick() => Application.OpenUrl(SelectedBrand?.FB_URL);

    public void TwitterButtonClick() => Application.OpenUrl(SelectedBrand?.Twitter_URL);

    public void GPlusButtonClick() => Application.OpenUrl(SelectedBrand?.GPlus_URL);

    public void InstagramButtonClick()
    {
        Log.Info("Opening Instagram " + SelectedBrand?.Instagram_URL);
        Application.OpenUrl(SelectedBrand?.Instagram_URL);
    }

    public void YoutubeButtonClick()
    {
        Log.Info("Opening Youtube " + SelectedBrand?.Youtube_URL);
        Application.OpenUrl(SelectedBrand?.Youtube_URL);
    }

    public void DailyRewardButtonClick() => AdGameHooks.OpenDailyRewards();

    // Information for screens.
    public static string GetbundleIdentifier() => GRIXSettings.getANDROID_PACKAGE();

    public static string GetbundleVersion() => GRIXSettings.getBUNDLE_VERSION();

    public static string GetproductName() => GRIXSettings.getNAME();

    /// <summary>
    /// Answers from this component's own field. InitializeIds overwrites the built-in value only on
    /// the component held in intance, so another instance can still return the built-in one.
    /// </summary>
    public string GetUnityAdsGameID() => UNITY_ADS;
}
