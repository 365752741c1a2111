/*
 * Serves a banner request by walking from network to network, in nested calls, until one has a
 * banner loaded or the walk ends. ShowBanner clears the failure count and starts at Unity Ads. A
 * network method that finds nothing calls FailOver, which counts the miss and moves to the kind
 * given by NextAfterFailureOf. The walk does not wait for loads it starts on the way.
 */
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// The banners of one run: a request tries Unity Ads, then AppLovin, then passes through Facebook
/// to AdMob, which shows nothing; each network that has none hides its own and counts a failure.
/// </summary>
internal sealed class BannerRequests
{
    /// <summary>Failures one banner request may meet before it gives up.</summary>
    public int TotalBannerFailuresToTest = 10;

    /// <summary>Failures of the banner request now being served.</summary>
    public int CurrentBannerFailureIndex;

    public void ShowBanner()
    {
        Log.Info(AdSettingsDocument.Separator);
        Log.Info("Show Banner View");
        // With nothing loaded, the count reaches 1 at Unity Ads and 2 at AppLovin; Facebook passes
        // on uncounted and AdMob ends the walk, well short of the limit of 10.
        CurrentBannerFailureIndex = 0;
        Show(AdvertisementType.UnityAd);
    }

    public void Show(AdvertisementType kind)
    {
        Log.Info("Trying To Show Ad" + kind);
        // Admob, AdColony, Chartboost and NONE have no case, so they end the request quietly. This
        // gap also breaks the circle that the fallback table forms; with a case for each kind,
        // only the failure limit would stop the walk.
        switch (kind)
        {
            case AdvertisementType.UnityAd: ShowUnityAds(); break;
            case AdvertisementType.AppLovin: ShowAppLovin(); break;
            case AdvertisementType.Vungle: ShowVungle(); break;
            case AdvertisementType.FacebookAd: ShowFacebook(); break;
        }
    }

    public void ShowUnityAds()
    {
        var unity = UnityAdsHandler.Instance;
        Log.Info(" Is UnityAds Banner Add Loaded " + unity.IsBannerAdLoaded());
        if (unity.IsBannerAdLoaded())
        {
            unity.ShowBannerAd();
            return;
        }
        unity.HideBannerAd();
        // Asks for a banner that a later request may find; this one moves on at once.
        unity.LoadBanner();
        FailOver(AdvertisementType.UnityAd);
    }

    public void ShowAppLovin()
    {
        var appLovin = AppLovinAdHander.Instance;
        Log.Info(" Is AppLovin Banner Add Loaded " + appLovin.isBannerAdLoaded);
        if (appLovin.isBannerAdLoaded)
        {
            appLovin.ShowBanner();
            return;
        }
        // Unlike the Unity and Vungle branches, no load is requested here.
        appLovin.HideBanner();
        FailOver(AdvertisementType.AppLovin);
    }

    /// <summary>
    /// A walk from ShowBanner does not get here, since only Chartboost leads to Vungle in the
    /// table. Show with the Vungle kind or a direct call does, and a miss then goes on to Unity
    /// Ads.
    /// </summary>
    public void ShowVungle()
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
        FailOver(AdvertisementType.Vungle);
    }

    /// <summary>Facebook has no banner here: the request passes on.</summary>
    public void ShowFacebook() => ShowNextAfterFailureOf(AdvertisementType.FacebookAd);

    /// <summary>
    /// With the limit at 10, the ninth failure still returns true and the tenth returns false.
    /// </summary>
    public bool IncrementAndTestFailure()
    {
        CurrentBannerFailureIndex += 1;
        Log.Info("Banner Ads Failed Till Now " + CurrentBannerFailureIndex);
        return CurrentBannerFailureIndex < TotalBannerFailuresToTest;
    }

    /// <summary>
    /// Counts nothing itself, which is why ShowFacebook can hand a request on without using up a
    /// failure.
    /// </summary>
    public void ShowNextAfterFailureOf(AdvertisementType kind)
    {
        var next = NextAfterFailureOf(kind);
        Log.Info("Next Banner Ad To Show After Failure of " + kind + " is " + next);
        Show(next);
    }

    /// <summary>The banner fallback order: a fixed table, not the document's stack.</summary>
    public static AdvertisementType NextAfterFailureOf(AdvertisementType kind) => kind switch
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

    /// <summary>
    /// An exception is logged and does not reach the caller; hides placed after the call that threw
    /// are not run.
    /// </summary>
    public static void HideAll()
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

    private void FailOver(AdvertisementType kind)
    {
        if (IncrementAndTestFailure())
            ShowNextAfterFailureOf(kind);
        else
            Log.Info(AdInitializer.FailureLimitReached);
    }
}
