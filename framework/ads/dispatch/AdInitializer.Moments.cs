/*
 * Turns stages of play into an interstitial request, an icon-ad request and, at some stages, a
 * rating or analytics event. ShowAdWithEventType hands the stage to the run's
 * InterstitialRequests, which clears its failure count, draws a kind and applies the minimum
 * delay. The icon ad is requested even when the interstitial was held back. Gameplay start opens a
 * timed analytics session that the complete, fail and back-to-menu hooks close, so the game has to
 * call an opener before a closer.
 */
using Groundwork.Platform;

namespace Groundwork.Framework;

// The game-moment hooks: one static call per moment, and instance twins for buttons.
public sealed partial class AdInitializer
{
    public const string GameplaySessionEvent = "GameplayStart Session";

    public static void ShowGameStartedAdd()
    {
        Log.Info("Game start");
        ShowAdWithEventType(AdvertisementEventType.GameStart);
        ShowIconAdWithEventType(AdvertisementEventType.GameStart);
    }

    public static void ShowStartButtonPressAdd()
    {
        ShowAdWithEventType(AdvertisementEventType.PlayButtonPress);
        AdGameHooks.ReportRatingEvent("StartButtonPress");
        ShowIconAdWithEventType(AdvertisementEventType.PlayButtonPress);
    }

    public static void ShowSelectionScreenEntredAd()
    {
        ShowAdWithEventType(AdvertisementEventType.SelectionScene);
        ShowIconAdWithEventType(AdvertisementEventType.SelectionScene);
    }

    public static void ShowGamePlayStartAdd()
    {
        AdGameHooks.ReportRatingEvent("GameStart");
        // Puts the level in the name, so level 3 is logged as "GamePlay Start 3";
        // ShowAdWithEventType then logs the bare moment name as a separate event.
        LogFlurryEvent("GamePlay Start " + Prefs.GetInt("SelectedLevel"));
        ShowAdWithEventType(AdvertisementEventType.GameplayStart);
        AnalyticsSession.Current.StartTimedEvent(GameplaySessionEvent);
        ShowIconAdWithEventType(AdvertisementEventType.GameplayStart);
    }

    /// <summary>
    /// The minimum delay is shared between moments: with AD_SHOW_DELAY at 30 and the last decision
    /// at 100 s, a pause at 120 s gives 20, which is not above 30, so no network is asked.
    /// </summary>
    public static void ShowGamePausedAdd()
    {
        ShowAdWithEventType(AdvertisementEventType.GamePause);
        ShowIconAdWithEventType(AdvertisementEventType.GamePause);
    }

    public static void ShowGameCompleteScreenAdd()
    {
        AdGameHooks.ReportRatingEvent("GameComplete");
        ShowAdWithEventType(AdvertisementEventType.GameComplete);
        ShowIconAdWithEventType(AdvertisementEventType.GameComplete);
        // Closes the session that ShowGamePlayStartAdd opened; the shared constant matters because
        // the name is what pairs start and end.
        AnalyticsSession.Current.EndTimedEvent(GameplaySessionEvent);
    }

    public static void ShowGameFaillScreenAdd()
    {
        AdGameHooks.ReportRatingEvent("GameFail");
        ShowAdWithEventType(AdvertisementEventType.GameFail);
        ShowIconAdWithEventType(AdvertisementEventType.GameFail);
        AnalyticsSession.Current.EndTimedEvent(GameplaySessionEvent);
    }

    public static void ShowBackToMainMenuScreenAdd()
    {
        ShowAdWithEventType(AdvertisementEventType.GameplayHome);
        ShowIconAdWithEventType(AdvertisementEventType.GameplayHome);
        // Leaving for the menu closes the session too, which covers play that neither completes
        // nor fails.
        AnalyticsSession.Current.EndTimedEvent(GameplaySessionEvent);
    }

    public static void ShowMainMenuExitDialogueAdd()
    {
        ShowAdWithEventType(AdvertisementEventType.MainMenuExitDialogue);
        AdGameHooks.ReportRatingEvent("MainMenuExit");
        ShowIconAdWithEventType(AdvertisementEventType.MainMenuExitDialogue);
    }

    /// <summary>
    /// The timed session stays open here, as the player may still go back to play;
    /// ShowBackToMainMenuScreenAdd closes it.
    /// </summary>
    public static void ShowGameplayExitDialogueAdd()
    {
        ShowAdWithEventType(AdvertisementEventType.GameplayExitDialogue);
        AdGameHooks.ReportRatingEvent("GameplayExit");
        ShowIconAdWithEventType(AdvertisementEventType.GameplayExitDialogue);
    }

    public static void StoreSceneEntred() => LogFlurryEvent("Store Scene");

    /// <summary>
    /// Only hides the banner; the timed session and the gameplay-start ads come from
    /// ShowGamePlayStartAdd.
    /// </summary>
    public static void StartGamePlay() => HideBannerView();

    // Twins for buttons bound to an instance.
    public void ShowGameStartedAddNonStatic() => ShowGameStartedAdd();
    public void ShowStartButtonPressAddNonStatic() => ShowStartButtonPressAdd();
    public void ShowSelectionScreenEntredAdNonStatic() => ShowSelectionScreenEntredAd();
    public void ShowGamePlayStartAddNonStatic() => ShowGamePlayStartAdd();
    public void ShowGamePausedAddNonStatic() => ShowGamePausedAdd();
    public void ShowGameCompleteScreenAddNonStatic() => ShowGameCompleteScreenAdd();
    public void ShowGameFaillScreenAddNonStatic() => ShowGameFaillScreenAdd();
    public void ShowBackToMainMenuScreenAddNonStatic() => ShowBackToMainMenuScreenAdd();
}
