using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// The interstitials of one run: a game moment's draw, the minimum delay between ads on unscaled
/// time, the networks asked in turn, and the walk along the failure stack up to the failure limit.
/// </summary>
internal sealed class InterstitialRequests
{
    /// <summary>Failures one request may meet before it gives up.</summary>
    public int TotalFailuresToTest = 10;

    /// <summary>Failures of the request now being served.</summary>
    public int CurrentFailureIndex;

    /// <summary>Pass-through kinds handed on since a real network was last asked; a stack made only
    /// of them would hand a request round for ever, so the walk ends once it has gone round once.</summary>
    private int passThroughsInARow;

    /// <summary>Minimum seconds between interstitials; copied from the identifier asset at start-up.</summary>
    public float AdShowDelay;

    /// <summary>Unscaled time of the last interstitial decision; −1 before the first.</summary>
    public float LastTime = -1f;

    public void ShowAtMoment(AdvertisementEventType type)
    {
        Log.Info("Trying To Show Ad" + type);
        CurrentFailureIndex = 0;
        passThroughsInARow = 0;
        AdInitializer.LogFlurryEvent(type.ToString());
        ShowIfDue(AdvertisementHandler.GetInstance().GetAdTypeToShowAtAdEvent(type));
    }

    public void ShowIfDue(AdvertisementType kind)
    {
        Log.Info("Trying To Show Ad" + kind);
        if (kind == AdvertisementType.NONE)
        {
            Show(AdvertisementType.NONE);
            return;
        }
        Log.Info("showing any add");
        float now = Time.UnscaledTime;
        float elapsed = LastTime == -1f ? now : now - LastTime;
        if (elapsed > AdShowDelay)
        {
            LastTime = now;
            Log.Info("Time Difference Between Last Ad Call is " + elapsed + " AD_SHOW_DELAY " + AdShowDelay);
            Show(kind);
        }
        else
        {
            Log.Info("Cannot Show Ad This Time. Please Wait " + (AdShowDelay - elapsed) + " (s)");
        }
    }

    public void Show(AdvertisementType kind)
    {
        Log.Info("Trying To Show Ad" + kind);
        switch (kind)
        {
            case AdvertisementType.Admob: ShowAdmob(); break;
            case AdvertisementType.Chartboost: ShowChartboost(); break;
            case AdvertisementType.UnityAd: ShowUnityAds(); break;
            case AdvertisementType.AppLovin: ShowAppLovin(); break;
            case AdvertisementType.AdColony: ShowAdColony(); break;
            case AdvertisementType.Vungle: ShowVungle(); break;
            case AdvertisementType.FacebookAd: ShowFacebook(); break;
        }
    }

    public void ShowUnityAds()
    {
        passThroughsInARow = 0;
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

    public void ShowAppLovin()
    {
        passThroughsInARow = 0;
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

    public void ShowVungle()
    {
        passThroughsInARow = 0;
        Log.Info("Trying To Show Vungle Ads");
        if (VungleAdHandler.HasCachedVideoAd())
        {
            VungleAdHandler.ShowVideoAd();
            return;
        }
        if (IncrementAndTestFailure())
        {
            VungleAdHandler.LoadVideoAd();
            ShowNextAfterFailureOf(AdvertisementType.Vungle);
        }
        else
        {
            Log.Info(AdInitializer.FailureLimitReached);
        }
    }

    public void ShowChartboost()
    {
        passThroughsInARow = 0;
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
            ShowNextAfterFailureOf(AdvertisementType.Chartboost);
        }
        else
        {
            Log.Info(AdInitializer.FailureLimitReached);
        }
    }

    /// <summary>AdMob has no interstitial of its own here: the request passes on, uncounted.</summary>
    public void ShowAdmob() => PassOn(AdvertisementType.Admob);

    public void ShowAdColony()
    {
        Log.Info("Trying To Show AdColoney Ads");
        PassOn(AdvertisementType.AdColony);
    }

    public void ShowFacebook()
    {
        Log.Info("Trying To Show Facebook Ads");
        PassOn(AdvertisementType.FacebookAd);
    }

    /// <summary>Counts a failure of this request; true while it may still fall back.</summary>
    public bool IncrementAndTestFailure()
    {
        CurrentFailureIndex += 1;
        Log.Info("Ads Failed Till Now " + CurrentFailureIndex);
        return CurrentFailureIndex < TotalFailuresToTest;
    }

    /// <summary>The kind after <paramref name="kind"/> in the (circular) failure stack; Vungle when it is not there.</summary>
    public static AdvertisementType NextAfterFailureOf(AdvertisementType kind)
    {
        var stack = AdvertisementHandler.GetInstance().FailureStack;
        int i = Array.IndexOf(stack, kind);
        if (i < 0)
            return AdvertisementType.Vungle;
        return i == stack.Length - 1 ? stack[0] : stack[i + 1];
    }

    public void ShowNextAfterFailureOf(AdvertisementType kind)
    {
        var next = NextAfterFailureOf(kind);
        Log.Info("Next Ad To Show After Failure of " + kind + " is " + next);
        Show(next);
    }

    private void FailOver(AdvertisementType kind)
    {
        if (IncrementAndTestFailure())
            ShowNextAfterFailureOf(kind);
        else
            Log.Info(AdInitializer.FailureLimitReached);
    }

    private void PassOn(AdvertisementType kind)
    {
        passThroughsInARow += 1;
        if (passThroughsInARow > AdvertisementHandler.GetInstance().FailureStack.Length)
        {
            passThroughsInARow = 0;
            Log.Info(AdInitializer.FailureLimitReached);
            return;
        }
        ShowNextAfterFailureOf(kind);
    }
}
