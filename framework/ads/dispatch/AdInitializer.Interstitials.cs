namespace Groundwork.Framework;

// Interstitials: the calls the game and the test screens make; the run's requests do the work.
public sealed partial class AdInitializer
{
    public const string FailureLimitReached = "Reached Failure Limit, NO AD SHOWN";

    private static InterstitialRequests Interstitials => Run.Interstitials;

    /// <summary>The interstitial request of a game moment.</summary>
    public static void ShowAdWithEventType(AdvertisementEventType type) => Interstitials.ShowAtMoment(type);

    /// <summary>Shows a kind subject to the minimum delay between ads, measured on unscaled time.</summary>
    public static void ShowAdWithAdEvent(AdvertisementType kind) => Interstitials.ShowIfDue(kind);

    public static void ShowAdWithAdEventUnconditionally(AdvertisementType kind) => Interstitials.Show(kind);

    public static void ShowUnityAds() => Interstitials.ShowUnityAds();

    public static void ShowAppLovinInterstetial() => Interstitials.ShowAppLovin();

    public static void ShowVungleAd() => Interstitials.ShowVungle();

    public static void ShowChartboost() => Interstitials.ShowChartboost();

    public static void ShowAdmobIntestetial() => Interstitials.ShowAdmob();

    public static void ShowAdColonyInterstetial() => Interstitials.ShowAdColony();

    public static void ShowFacebookInter() => Interstitials.ShowFacebook();

    /// <summary>Counts a failure of this request; true while it may still fall back.</summary>
    public static bool IncrementAndTestFailure() => Interstitials.IncrementAndTestFailure();

    /// <summary>The kind after <paramref name="kind"/> in the (circular) failure stack; Vungle when it is not there.</summary>
    public static AdvertisementType FindNextAdEventToShowOnAdEventFailure(AdvertisementType kind) => InterstitialRequests.NextAfterFailureOf(kind);

    public static void ShowAdOnAdFailure(AdvertisementType kind) => Interstitials.ShowNextAfterFailureOf(kind);
}
