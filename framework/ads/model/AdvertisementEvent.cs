using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>One game moment's configuration: its weighted ad kinds and how many requests to skip between draws.</summary>
public sealed class AdvertisementEvent
{
    public string RawName = "";
    public AdvertisementEventType DefinedName;
    public AdvertisementInfo[] Advertisements = [];

    /// <summary>The sum of the weights (end of the last slice); 0 until computed.</summary>
    public int MaximumPercentage;

    /// <summary>Requests in a row answered with no ad before one is drawn; 0 draws every time.</summary>
    public int SkipCount;

    /// <summary>The preference key counting this moment's skipped requests.</summary>
    public string SkipCounterKey => DefinedName + "SkipCount";

    /// <summary>Lays the weights end to end: each entry gets [start, start + weight).</summary>
    public void RefreshAdvertisementRandomRangeLimits()
    {
        int start = 0;
        foreach (var info in Advertisements)
        {
            info.RandomRangeStart = start;
            info.RandomRangeEnd = start + info.Percentage;
            start = info.RandomRangeEnd;
        }
        MaximumPercentage = Advertisements.Length == 0 ? 0 : Advertisements[^1].RandomRangeEnd;
    }

    public bool TestExistenceOfAdvertisement(AdvertisementType type) => Advertisements.Any(a => a.Type == type);

    /// <summary>Draws past the icon ad at most this often before answering no ad.</summary>
    public const int MaxRedraws = 64;

    /// <summary>Draws the ad kind for this request, after the skip rule. A draw that lands on the
    /// icon ad counts as a new request and draws again; it ends with no ad when only icon ads
    /// carry weight, or after <see cref="MaxRedraws"/> draws, so it ends whatever the weights.</summary>
    public AdvertisementType GetRandomAdTypeShownThisTime()
    {
        bool onlyIconsWeigh = !Advertisements.Any(a => a.Type != AdvertisementType.IconAd && a.Percentage > 0);
        for (int draw = 0; ; draw++)
        {
            if (draw == MaxRedraws)
            {
                Log.Info($"The draw landed on the icon ad {MaxRedraws} times, No Interstitial");
                return AdvertisementType.NONE;
            }
            if (SkipCount != 0)
            {
                int n = Prefs.GetInt(SkipCounterKey) + 1;
                if (n > SkipCount)
                {
                    Log.Info("Have To Skip Ad " + SkipCount + " Times");
                    Prefs.SetInt(SkipCounterKey, 0);
                }
                else
                {
                    Prefs.SetInt(SkipCounterKey, n);
                    return AdvertisementType.NONE;
                }
            }

            int r = MaximumPercentage > 0 ? AdRuntime.Current.Random.Next(MaximumPercentage) : 0;
            if (Advertisements.Length == 1 && Advertisements[0].Type == AdvertisementType.IconAd)
            {
                Log.Info("Selection Screen None");
                return AdvertisementType.NONE;
            }

            AdvertisementInfo? hit = null;
            foreach (var info in Advertisements)
            {
                Log.Info("Advertisement " + info.Type);
                if (info.RandomRangeStart <= r && r < info.RandomRangeEnd)
                {
                    hit = info;
                    break;
                }
            }
            if (hit is null)
                return AdvertisementType.NONE;
            if (hit.Type != AdvertisementType.IconAd)
            {
                Log.Info("Random Number Was " + r + " And Generating Ad " + hit.Type);
                return hit.Type;
            }
            if (onlyIconsWeigh)
            {
                Log.Info("Only Icon Ads Carry Weight, No Interstitial");
                return AdvertisementType.NONE;
            }
            Log.Info("Was Selection Icon Ad, Looping Again");
        }
    }
}
