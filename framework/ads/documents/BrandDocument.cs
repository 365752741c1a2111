using System.Xml;
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// Reads the brand document (one entry per brand of the maker) and applies the wanted brand's
/// links and AppLovin key to the brand record in use. The whole list is read before anything is
/// applied; several matching entries apply in order, the last one winning.
/// </summary>
internal static class BrandDocument
{
    public static void Apply(XmlDocument document, string wanted, ApplicationBrand selected)
    {
        var matches = new List<ApplicationBrand>();
        if (document.GetElementsByTagName("Brands") is { Count: > 0 } lists && lists[0] is XmlElement brands)
        {
            foreach (var entry in XmlWalk.Children(brands))
            {
                if (entry.Name != "Brand" || XmlWalk.RequiredAttribute(entry, "Name") != wanted)
                    continue;
                matches.Add(new ApplicationBrand
                {
                    BrandName = wanted,
                    MoreAppURL_Android = XmlWalk.DescendantValue(entry, "MoreAppURL_Android"),
                    MoreAppsURL_iOS = XmlWalk.DescendantValue(entry, "MoreAppsURL_iOS"),
                    FB_URL = XmlWalk.DescendantValue(entry, "FB_URL"),
                    Twitter_URL = XmlWalk.DescendantValue(entry, "Twitter_URL"),
                    GPlus_URL = XmlWalk.DescendantValue(entry, "GPlus_URL"),
                    Instagram_URL = XmlWalk.DescendantValue(entry, "Instagram_URL"),
                    Youtube_URL = XmlWalk.DescendantValue(entry, "Youtube_URL"),
                    AppLovinAppID = XmlWalk.DescendantValue(entry, "AppLovinAppID"),
                });
            }
        }
        else
        {
            Log.Warning("The brand document has no Brands list.");
        }

        foreach (var read in matches)
        {
            Log.Info("Found Brand");
            selected.BrandName = read.BrandName;
            selected.MoreAppURL_Android = read.MoreAppURL_Android;
            selected.MoreAppsURL_iOS = read.MoreAppsURL_iOS;
            selected.FB_URL = read.FB_URL;
            selected.Twitter_URL = read.Twitter_URL;
            selected.GPlus_URL = read.GPlus_URL;
            // A key set in the run's environment is the maker's explicit choice and stays.
            selected.AppLovinAppID = AdSecrets.AppLovinSdkKey ?? read.AppLovinAppID;
            if (read.Instagram_URL.Length > 0)
                selected.Instagram_URL = read.Instagram_URL;
            if (read.Youtube_URL.Length > 0)
                selected.Youtube_URL = read.Youtube_URL;
            Log.Info("Youtube Link is " + read.Youtube_URL);
            Log.Info("Brand Settings From Server | " + string.Join(" | ",
                read.MoreAppURL_Android, read.MoreAppsURL_iOS, read.FB_URL, read.Twitter_URL, read.GPlus_URL, read.Instagram_URL, read.Youtube_URL));
            GRIXSettings.SetApplicationBrand(selected);
        }
    }
}
