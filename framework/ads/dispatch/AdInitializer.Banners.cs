using Groundwork.Platform;

namespace Groundwork.Framework;

// Banners: a request tries Unity Ads, then AppLovin, then passes through Facebook to AdMob,
// which shows nothing; each network that has none hides its own and counts a failure.
public sealed partial class AdInitializer
{
    public static void ShowBannerView()
    {
        Log.Info(AdSettingsDocument.Separator);
        Log.Info("Show Banner View");
        CurrentBannerFailureIndex = 0;
        ShowBannerAdWithAdEventUnconditionally(AdvertisementType.UnityAd);
    }

    public static void ShowBannerAdWithAdEventUnconditionally(AdvertisementType kind)
    {
        Log.Info("Trying To Show Ad" + kind);
        switch (kind)
        {
            case AdvertisementType.UnityAd: ShowUnityAdsBannerView(); break;
            case AdvertisementType.AppLovin: ShowAppLovinBannerView(); break;
            case AdvertisementType.Vungle: ShowVungleAdsBannerView(); break;
            case AdvertisementType.FacebookAd: ShowFacebookAdsBannerView(); break;
        }
    }

    public static void ShowUnityAdsBannerView()
    {
        var unity = UnityAdsHandler.Instance;
        Log.Info(" Is UnityAds Banner Add Loaded " + unity.IsBannerAdLoaded());
        if (unity.IsBannerAdLoaded())
        {
            unity.ShowBannerAd();
            return;
        }
        unity.HideBannerAd();
        unity.LoadBanner();
        BannerFailOver(AdvertisementType.UnityAd);
    }

    public static void ShowAppLovinBannerView()
    {
        var appLovin = AppLovinAdHander.Instance;
        Log.Info(" Is AppLovin Banner Add Loaded " + appLovin.isBannerAdLoaded);
        if (appLovin.isBannerAdLoaded)
        {
            appLovin.ShowBanner();
            return;
        }
        appLovin.HideBanner();
        BannerFailOver(AdvertisementType.AppLovin);
    }

    public static void ShowVungleAdsBannerView()
    {
        bool cached = VungleAdHandler.HasCachedBannerAd();
        Log.Info(" Is Vungle Banner Add Loaded " + cached);
        if (cached)
        {
            VungleAdHandler.ShowBannerAd();
            return;
        }
        VungleAdHandler.HideBannerAd();
        VungleAdHandler.LoadBannerAd();
        BannerFailOver(AdvertisementType.Vungle);
    }

    /// <summary>Facebook has no banner here: the request passes on.</summary>
    public static void ShowFacebookAdsBannerView() => ShowBannerAdOnAdFailure(AdvertisementType.FacebookAd);

    public static bool IncrementAndTestBannerFailure()
    {
        CurrentBannerFailureIndex += 1;
        Log.Info("Banner Ads Failed Till Now " + CurrentBannerFailureIndex);
        return CurrentBannerFailureIndex < TotalBannerFailuresToTest;
    }

    public static void ShowBannerAdOnAdFailure(AdvertisementType kind)
    {
        var next = FindNextBannerAdEventToShowOnAdEventFailure(kind);
        Log.Info("Next Banner Ad To Show After Failure of " + kind + " is " + next);
        ShowBannerAdWithAdEventUnconditionally(next);
    }

    /// <summary>The banner fallback order: a fixed table, not the document's stack.</summary>
    public static AdvertisementType FindNextBannerAdEventToShowOnAdEventFailure(AdvertisementType kind) => kind switch
    {
        AdvertisementType.Admob => AdvertisementType.AdColony,
        AdvertisementType.Chartboost => AdvertisementType.Vungle,
        AdvertisementType.UnityAd => AdvertisementType.AppLovin,
        AdvertisementType.AppLovin => AdvertisementType.FacebookAd,
        AdvertisementType.AdColony => AdvertisementType.Chartboost,
        AdvertisementType.Vungle => AdvertisementType.UnityAd,
        AdvertisementType.FacebookAd => AdvertisementType.Admob,
        _ => AdvertisementType.NONE,
    };

    public static void HideBannerView()
    {
        try
        {
            AppLovinAdHander.Instance.HideBanner();
            UnityAdsHandler.Instance.HideBannerAd();
            VungleAdHandler.HideBannerAd();
        }
        catch (Exception e)
        {
            Log.Info("Exception Hiding Banner");
            Log.Warning(e.Message);
        }
    }

    public void HideBannerViewNonStatic() => HideBannerView();

    private static void BannerFailOver(AdvertisementType kind)
    {
        if (IncrementAndTestBannerFailure())
            ShowBannerAdOnAdFailure(kind);
        else
            Log.Info(FailureLimitReached);
    }
}
