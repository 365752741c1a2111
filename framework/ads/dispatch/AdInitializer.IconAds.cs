using Groundwork.Platform;

namespace Groundwork.Framework;

// Icon ads: a moment whose list names the icon ad gets a copy of the icon template. They ignore
// the delay rule and the skip counters.
public sealed partial class AdInitializer
{
    public static void ShowIconAdWithEventType(AdvertisementEventType type)
    {
        if (AdvertisementHandler.GetInstance().TestExistanceIconAdAtAdEvent(type))
            ShowIconAd();
    }

    public static void ShowIconAd()
    {
        if (intance is not { IsDestroyed: false, IconAdGO: { } template })
        {
            Log.Warning("No icon ad template is set on the ad initializer; no icon ad shown.");
            return;
        }
        template.Instantiate();
        Log.Info("Showing Icon Ads");
    }
}
