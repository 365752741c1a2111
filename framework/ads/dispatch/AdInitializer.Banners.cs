namespace Groundwork.Framework;

// Banners: the calls the game and the test screens make; the run's banner requests do the work.
public sealed partial class AdInitializer
{
    private static BannerRequests Banners => Run.Banners;

    public static void ShowBannerView() => Banners.ShowBanner();

    public static void ShowBannerAdWithAdEventUnconditionally(AdvertisementType kind) => Banners.Show(kind);

    public static void ShowUnityAdsBannerView() => Banners.ShowUnityAds();

    public static void ShowAppLovinBannerView() => Banners.ShowAppLovin();

    public static void ShowVungleAdsBannerView() => Banners.ShowVungle();

    /// <summary>Facebook has no banner here: the request passes on.</summary>
    public static void ShowFacebookAdsBannerView() => Banners.ShowFacebook();

    public static bool IncrementAndTestBannerFailure() => Banners.IncrementAndTestFailure();

    public static void ShowBannerAdOnAdFailure(AdvertisementType kind) => Banners.ShowNextAfterFailureOf(kind);

    /// <summary>The banner fallback order: a fixed table, not the document's stack.</summary>
    public static AdvertisementType FindNextBannerAdEventToShowOnAdEventFailure(AdvertisementType kind) => BannerRequests.NextAfterFailureOf(kind);

    public static void HideBannerView() => BannerRequests.HideAll();

    public void HideBannerViewNonStatic() => HideBannerView();
}
