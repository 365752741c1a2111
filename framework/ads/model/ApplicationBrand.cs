namespace Groundwork.Framework;

/// <summary>
/// The maker's brand: the links behind the more-apps and social buttons, and the AppLovin SDK key
/// of the brand's account. The key is a secret of that account: it comes from configuration (the
/// brand document or the environment), is never shipped and never logged.
/// </summary>
public sealed class ApplicationBrand
{
    public string BrandName = "";
    public string MoreAppURL_Android = "";
    public string MoreAppsURL_iOS = "";
    public string FB_URL = "";
    public string Twitter_URL = "";
    public string Instagram_URL = "";
    public string GPlus_URL = "";
    public string AppLovinAppID = "";
    public string Youtube_URL = "";

    public void CopyFrom(ApplicationBrand other)
    {
        BrandName = other.BrandName;
        MoreAppURL_Android = other.MoreAppURL_Android;
        MoreAppsURL_iOS = other.MoreAppsURL_iOS;
        FB_URL = other.FB_URL;
        Twitter_URL = other.Twitter_URL;
        Instagram_URL = other.Instagram_URL;
        GPlus_URL = other.GPlus_URL;
        AppLovinAppID = other.AppLovinAppID;
        Youtube_URL = other.Youtube_URL;
    }
}
