/*
 * Sends named events to the current analytics session and answers ad callbacks, mostly with log
 * lines. The exception is OnBannerFailedToLoad, which really asks AppLovin for a banner. The way
 * back, from onAppLovinEventReceived to ApplovinBannerFailed, only logs, so two failing banners
 * cannot call each other in a loop.
 */
using Groundwork.Platform;

namespace Groundwork.Framework;

// Analytics events, and the callbacks of networks that are not integrated (they only log).
public sealed partial class AdInitializer
{
    /// <summary>Sends an analytics event named <paramref name="e"/> followed by " v " and the app's version.</summary>
    public static void LogFlurryEvent(string e)
    {
        // Input/output, invalid-operation and access failures end in a log line, so they do not
        // interrupt the caller; other exceptions pass through.
        try
        {
            Log.Info("Trying to Log Flurry Event " + e);
            string name = e + " v " + GRIXSettings.getBUNDLE_VERSION();
            Log.Info("Loging Flurry Event" + name);
            var status = AnalyticsSession.Current.LogEvent(name);
            Log.Info("Event Status" + status);
        }
        catch (Exception failure) when (failure is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Info("Loging Flurry");
        }
    }

    public void OnInterClosed()
    {
        Log.Info("Inter did closed....");
        RequestInterstetial();
    }

    public void RequestInterstetial() => Log.Info("Requesting Admob Interstetial");

    public void OnInterFailedToLoad() => Log.Info("Inter did Failed To Load....");

    public void OnInterDidLoaded() => Log.Info("Inter did Loaded....");

    public void OnBannerFailedToLoad()
    {
        Log.Info("Admob Banner did Failed To Load.... Trying To Show Apploving Banner Ads");
        AppLovinAdHander.Instance.ShowBanner();
    }

    public void CreateAdmobBanner() => Log.Info("Requesting Banner");

    public void CreateInterstitial()
    {
    }

    public void onAppLovinEventReceived(string ev)
    {
        Log.Info("******Applovin Log Event******");
        // The match is exact and case-sensitive; other events, and null, are only logged.
        if (ev == "LOADBANNERFAILED")
            ApplovinBannerFailed();
        Log.Info(ev);
    }

    public void ApplovinBannerFailed() => Log.Info("Applovin Banner Failed Trying To Show Admob Banner");
}
