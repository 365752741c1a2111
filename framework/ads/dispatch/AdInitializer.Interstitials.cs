using Groundwork.Platform;

namespace Groundwork.Framework;

// Interstitials: the moment's draw, the delay rule on unscaled time, the networks, and the walk
// along the failure stack up to the failure limit.
public sealed partial class AdInitializer
{
    public const string FailureLimitReached = "Reached Failure Limit, NO AD SHOWN";

    /// <summary>The interstitial request of a game moment.</summary>
    public static void ShowAdWithEventType(AdvertisementEventType type)
    {
        Log.Info("Trying To Show Ad" + type);
        CurrentFailureIndex = 0;
        Run.PassThroughsInARow = 0;
        LogFlurryEvent(type.ToString());
        var kind = AdvertisementHandler.GetInstance().GetAdTypeToShowAtAdEvent(type);
        ShowAdWithAdEvent(kind);
    }

    /// <summary>Shows a kind subject to the minimum delay between ads, measured on unscaled time.</summary>
    public static void ShowAdWithAdEvent(AdvertisementType kind)
    {
        Log.Info("Trying To Show Ad" + kind);
        if (kind == AdvertisementType.NONE)
        {
            ShowAdWithAdEventUnconditionally(AdvertisementType.NONE);
            return;
        }
        Log.Info("showing any add");
        float now = Time.UnscaledTime;
        float elapsed = LastTime == -1f ? now : now - LastTime;
        if (elapsed > AD_SHOW_DELAY)
        {
            LastTime = now;
            Log.Info("Time Difference Between Last Ad Call is " + elapsed + " AD_SHOW_DELAY " + AD_SHOW_DELAY);
            ShowAdWithAdEventUnconditionally(kind);
        }
        else
        {
            Log.Info("Cannot Show Ad This Time. Please Wait " + (AD_SHOW_DELAY - elapsed) + " (s)");
        }
    }

    public static void ShowAdWithAdEventUnconditionally(AdvertisementType kind)
    {
        Log.Info("Trying To Show Ad" + kind);
        switch (kind)
        {
            case AdvertisementType.Admob: ShowAdmobIntestetial(); break;
            case AdvertisementType.Chartboost: ShowChartboost(); break;
            case AdvertisementType.UnityAd: ShowUnityAds(); break;
            case AdvertisementType.AppLovin: ShowAppLovinInterstetial(); break;
            case AdvertisementType.AdColony: ShowAdColonyInterstetial(); break;
            case AdvertisementType.Vungle: ShowVungleAd(); break;
            case AdvertisementType.FacebookAd: ShowFacebookInter(); break;
        }
    }

    public static void ShowUnityAds()
    {
        Run.PassThroughsInARow = 0;
        Log.Info("Trying To Show Unity Ads");
        var unity = UnityAdsHandler.Instance;
        if (unity.IsAdLoaded())
        {
            Log.Info("Showing Unity Ads");
            unity.ShowAd();
            return;
        }
        unity.LoadAd();
        FailOver(AdvertisementType.UnityAd);
    }

    public static void ShowAppLovinInterstetial()
    {
        Run.PassThroughsInARow = 0;
        Log.Info("Trying To Show AppLovin Ads");
        var appLovin = AppLovinAdHander.Instance;
        if (appLovin.IsInterstitialReady())
        {
            Log.Info("Has Interstitial");
            appLovin.ShowInterstitial();
            return;
        }
        appLovin.LoadInterstitial();
        FailOver(AdvertisementType.AppLovin);
    }

    public static void ShowVungleAd()
    {
        Run.PassThroughsInARow = 0;
        Log.Info("Trying To Show Vungle Ads");
        if (VungleAdHandler.HasCachedVideoAd())
        {
            VungleAdHandler.ShowVideoAd();
            return;
        }
        if (IncrementAndTestFailure())
        {
            VungleAdHandler.LoadVideoAd();
            ShowAdOnAdFailure(AdvertisementType.Vungle);
        }
        else
        {
            Log.Info(FailureLimitReached);
        }
    }

    public static void ShowChartboost()
    {
        Run.PassThroughsInARow = 0;
        var chartboost = AdNetworkSimulator.Current.Chartboost;
        if (chartboost.HasInterstitial(SimulatedChartboost.DefaultLocation))
        {
            chartboost.ShowInterstitial(SimulatedChartboost.DefaultLocation);
            return;
        }
        chartboost.CacheInterstitial(SimulatedChartboost.DefaultLocation);
        if (IncrementAndTestFailure())
        {
            Log.Info("I am Caching Chartboost");
            ShowAdOnAdFailure(AdvertisementType.Chartboost);
        }
        else
        {
            Log.Info(FailureLimitReached);
        }
    }

    /// <summary>AdMob has no interstitial of its own here: the request passes on, uncounted.</summary>
    public static void ShowAdmobIntestetial() => PassOn(AdvertisementType.Admob);

    public static void ShowAdColonyInterstetial()
    {
        Log.Info("Trying To Show AdColoney Ads");
        PassOn(AdvertisementType.AdColony);
    }

    public static void ShowFacebookInter()
    {
        Log.Info("Trying To Show Facebook Ads");
        PassOn(AdvertisementType.FacebookAd);
    }

    /// <summary>Counts a failure of this request; true while it may still fall back.</summary>
    public static bool IncrementAndTestFailure()
    {
        CurrentFailureIndex += 1;
        Log.Info("Ads Failed Till Now " + CurrentFailureIndex);
        return CurrentFailureIndex < TotalFailuresToTest;
    }

    /// <summary>The kind after <paramref name="kind"/> in the (circular) failure stack; Vungle when it is not there.</summary>
    public static AdvertisementType FindNextAdEventToShowOnAdEventFailure(AdvertisementType kind)
    {
        var stack = AdvertisementHandler.GetInstance().FailureStack;
        int i = Array.IndexOf(stack, kind);
        if (i < 0)
            return AdvertisementType.Vungle;
        return i == stack.Length - 1 ? stack[0] : stack[i + 1];
    }

    public static void ShowAdOnAdFailure(AdvertisementType kind)
    {
        var next = FindNextAdEventToShowOnAdEventFailure(kind);
        Log.Info("Next Ad To Show After Failure of " + kind + " is " + next);
        ShowAdWithAdEventUnconditionally(next);
    }

    private static void FailOver(AdvertisementType kind)
    {
        if (IncrementAndTestFailure())
            ShowAdOnAdFailure(kind);
        else
            Log.Info(FailureLimitReached);
    }

    private static void PassOn(AdvertisementType kind)
    {
        Run.PassThroughsInARow += 1;
        if (Run.PassThroughsInARow > AdvertisementHandler.GetInstance().FailureStack.Length)
        {
            Run.PassThroughsInARow = 0;
            Log.Info(FailureLimitReached);
            return;
        }
        ShowAdOnAdFailure(kind);
    }
}
