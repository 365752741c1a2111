using Groundwork.Framework;
using Groundwork.Game.ItemShop;
using Groundwork.Game.Rating;
using Groundwork.Game.Rewards;
using Groundwork.Platform;

namespace Groundwork.Game.Flow;

/// <summary>
/// Connects the framework to the game once per process: the ad layer's hooks (rating events,
/// scene changes, the daily-reward button, the AdColony identifiers) and the reader that turns
/// the gameplay settings' item list into the game's item records. The scene catalogue calls it
/// before any scene is loaded; calling it again changes nothing.
/// </summary>
public static class GameBootstrap
{
    public static void Connect()
    {
        AdGameHooks.ReportRatingEvent = ReportRatingEvent;
        AdGameHooks.LoadLevel = GRIXApplication.LoadLevel;
        AdGameHooks.OpenDailyRewards = OpenDailyRewards;
        AdGameHooks.SetAdColonyIdentifiers = SetAdColonyIdentifiers;
        GRIXGameplaySettings.ProductCatalogueReader = ProductCatalogue.Read;
    }

    private static void ReportRatingEvent(string name)
    {
        if (RatingSystem.Instance is { } rating)
            rating.EventDidOccur(name);
    }

    /// <summary>The daily-reward button opens the dialog of the scene's handler as the last check
    /// left it; a scene without one (daily rewards switched off) does nothing.</summary>
    private static void OpenDailyRewards() =>
        SceneObject.FindObjectOfType<DailyRewardsHandler>()?.ShowDailyRewardScreen();

    private static void SetAdColonyIdentifiers(string appId, string zoneId)
    {
        Constants.AppID = appId;
        Constants.InterstitialZoneID = zoneId;
    }
}
