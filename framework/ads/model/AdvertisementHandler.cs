using System.Collections;
using System.Xml;
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// The in-memory ad settings model: one entry per game moment with its weighted ad kinds, the
/// failure stack and the brand name, loaded from the ad settings document. It is made on the first
/// <see cref="GetInstance"/> of a run from the device copy (else the shipped copy, else the
/// built-in document for the next launch) and replaced by a server copy that reads completely.
/// </summary>
public sealed class AdvertisementHandler
{
    private AdvertisementHandler()
    {
        Log.Info("Advertisement Handler Constructor");
        PersistanceStoragePath = Application.PersistentDataPath;
        AdSettingsDocument.Apply(ReadOfflineCopy(), this);
        Log.Info("Loading Of All Files Done");
    }

    /// <summary>The run's single instance, or null before the first <see cref="GetInstance"/>.</summary>
    public static AdvertisementHandler? instance => AdRuntime.Current.Handler;

    public string PersistanceStoragePath;
    public AdvertisementEvent[] AdEvents = [];
    public AdvertisementType[] FailureStack = [];
    public string ApplicationBrandNameSTR = "";

    public static AdvertisementHandler GetInstance()
    {
        var run = AdRuntime.Current;
        if (run.Handler is null)
        {
            Log.Info("Creating Ads Handler Instance");
            run.Handler = new AdvertisementHandler();
        }
        Log.Info("returning instance");
        return run.Handler;
    }

    public AdvertisementEvent? GetAdvertisementEventWithType(AdvertisementEventType type) =>
        AdEvents.FirstOrDefault(e => e.DefinedName == type);

    public AdvertisementType GetAdTypeToShowAtAdEvent(AdvertisementEventType type)
    {
        Log.Info("Get Ad Type " + type);
        var moment = GetAdvertisementEventWithType(type);
        if (moment is null)
        {
            Log.Info("No Ad Event With Type " + type + " Added. Please Ad One(If Required)");
            return AdvertisementType.NONE;
        }
        return moment.GetRandomAdTypeShownThisTime();
    }

    public bool TestExistanceIconAdAtAdEvent(AdvertisementEventType type) =>
        GetAdvertisementEventWithType(type)?.TestExistenceOfAdvertisement(AdvertisementType.IconAd) == true;

    /// <summary>Test aid: one draw for every moment, results dropped.</summary>
    public void ShowAllAds()
    {
        foreach (var moment in AdEvents)
            moment.GetRandomAdTypeShownThisTime();
    }

    // Loading.

    public string GetAdSettingsPersistanceSotorageLocalFilePath() => AdSettingsFiles.DevicePath(PersistanceStoragePath);

    public string GetAdSettingsAssetsFilePath() => AdSettingsFiles.ShippedPath(Application.ContentPath);

    /// <summary>Replaces the model from a document. A document that does not read completely
    /// throws <see cref="XmlException"/> and leaves the model as it was.</summary>
    public void LoadAdsSettingsFromXMLDocument(XmlDocument newXml) => AdSettingsDocument.Apply(AdSettingsDocument.Read(newXml), this);

    /// <summary>Loads the model from a downloaded text and makes it the device copy. False (with a
    /// log line) when the text is no complete settings document: then nothing has changed.</summary>
    public bool ReadFileFromXMLData(string data)
    {
        AdSettingsSnapshot snapshot;
        try
        {
            snapshot = AdSettingsDocument.Read(SafeXml.Parse(data));
        }
        catch (XmlException e)
        {
            Log.Error("Ad settings document refused, the device copy stays: " + e.Message);
            return false;
        }
        AdSettingsDocument.Apply(snapshot, this);
        ReplaceLocalXMLFileWithFileData(data);
        return true;
    }

    public void ReplaceLocalXMLFileWithFileData(string serverdata)
    {
        Log.Info("File write Start");
        try
        {
            AdSettingsFiles.Replace(GetAdSettingsPersistanceSotorageLocalFilePath(), serverdata);
            Log.Info("File written.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The device copy of the ad settings could not be written: " + e.Message);
        }
    }

    public string GetFileXMLData() => BuiltInAdSettings.Text;

    /// <summary>Fetches the server copy for this package (else the brand's default) and loads it;
    /// ends by continuing the ad layer's start-up, whatever the server answered.</summary>
    public IEnumerator LoadAdvertisementSettingsOnline()
    {
        Log.Info("Requesting For Online File");
        string url = AdSettingsServer.DocumentUrl(GRIXSettings.getANDROID_PACKAGE() + ".xml");
        using (var download = WebDownloads.GetText(url))
        {
            yield return download;
            if (download.Error is null)
            {
                Log.Info("Tring To Read From" + LogText.WithoutCredentials(url));
                Log.Info(SecretRedaction.Redact(download.Text!));
                ReadFileFromXMLData(download.Text!);
                AdInitializer.AdFileDidLoaded();
                yield break;
            }
        }

        var brand = AdRuntime.Current.StartUp.SelectedBrand ?? GRIXSettings.Instance.Brand;
        string url2 = AdSettingsServer.DocumentUrl("Default_" + brand.BrandName + ".xml");
        Log.Info("No Ads File With Package Name Found  Trying To Read Default XML File With Path " + LogText.WithoutCredentials(url2));
        using (var fallback = WebDownloads.GetText(url2))
        {
            yield return fallback;
            if (fallback.Error is null)
            {
                Log.Info(SecretRedaction.Redact(fallback.Text!));
                ReadFileFromXMLData(fallback.Text!);
            }
            else
            {
                Log.Error("Error Retrieving Server Ads File");
            }
        }
        AdInitializer.AdFileDidLoaded();
    }

    /// <summary>Fetches the brand document and applies the entry named <paramref name="BrandSTR"/>;
    /// ends by starting the networks, whatever the server answered.</summary>
    public IEnumerator GetBrandDetailOnline(string BrandSTR)
    {
        Log.Warning("Reading Brand Values Online with brand name " + BrandSTR);
        using (var download = WebDownloads.GetText(AdSettingsServer.DocumentUrl(AdSettingsServer.BrandsDocumentName)))
        {
            yield return download;
            if (download.Error is null)
            {
                Log.Info("Reading Brand Online 4");
                Log.Info(SecretRedaction.Redact(download.Text!));
                LoadBrandSettingsFromXMLData(download.Text!, BrandSTR);
            }
            else
            {
                Log.Warning("Error Reading Brand File Online");
            }
        }
        AdInitializer.InitializeAndLoadAllAds();
    }

    /// <summary>Applies the named brand's entry of a brand document; a document that does not read
    /// completely is refused with a log line and the brand record stays as it was.</summary>
    public void LoadBrandSettingsFromXMLData(string xmlData, string BrandSTR)
    {
        try
        {
            BrandDocument.Apply(SafeXml.Parse(xmlData), BrandSTR, AdRuntime.Current.StartUp.SelectedBrand ?? GRIXSettings.Instance.Brand);
        }
        catch (XmlException e)
        {
            Log.Error("Brand document refused, the brand stays as it was: " + e.Message);
        }
    }

    // Mapping and look-up helpers of the documents.

    public static AdvertisementEventType GetAdEventType(string name) => name.ToLowerInvariant() switch
    {
        "gamestart" => AdvertisementEventType.GameStart,
        "playbuttonpress" => AdvertisementEventType.PlayButtonPress,
        "selectionscene" => AdvertisementEventType.SelectionScene,
        "gameplaystart" => AdvertisementEventType.GameplayStart,
        "gamepause" => AdvertisementEventType.GamePause,
        "gamecomplete" => AdvertisementEventType.GameComplete,
        "gamefail" => AdvertisementEventType.GameFail,
        "gameplayhome" => AdvertisementEventType.GameplayHome,
        "mainmenuexitdialogue" => AdvertisementEventType.MainMenuExitDialogue,
        "gameplayexitdialogue" => AdvertisementEventType.GameplayExitDialogue,
        _ => AdvertisementEventType.Default,
    };

    /// <summary>The ad kind of a name; a name that matches none counts as AdMob.</summary>
    public static AdvertisementType GetAdType(string name) => name.ToLowerInvariant() switch
    {
        "none" => AdvertisementType.NONE,
        "admob" => AdvertisementType.Admob,
        "chartboost" => AdvertisementType.Chartboost,
        "unityad" => AdvertisementType.UnityAd,
        "applovin" => AdvertisementType.AppLovin,
        "adcolony" => AdvertisementType.AdColony,
        "vungle" => AdvertisementType.Vungle,
        "iconad" => AdvertisementType.IconAd,
        "facebookad" => AdvertisementType.FacebookAd,
        _ => AdvertisementType.Admob,
    };

    /// <summary>The attribute of the list's first element; "" for an empty list. A first element
    /// without the attribute stops the load.</summary>
    public static string GetNamedTagFromNodeList(XmlNodeList list, string key) =>
        list.Count > 0 && list[0] is XmlElement first ? XmlWalk.RequiredAttribute(first, key) : "";

    /// <summary>The Value text of the first AdvertisementIDName child named <paramref name="key"/>; null when none is.</summary>
    public static string? GetValueFromInnerNode(IEnumerable<XmlElement> children, string key) =>
        children.FirstOrDefault(c => c.Name == "AdvertisementIDName" && c.GetAttribute("Name") == key)?["Value"]?.InnerText;

    public static int GetAdvertisementTypeNodesCountInNodes(IEnumerable<XmlElement> children)
    {
        int count = 0;
        foreach (var child in children)
        {
            Log.Info("1" + child.Name);
            if (child.Name == "AdvertisementType")
                count++;
        }
        return count;
    }

    /// <summary>The device copy, else the shipped copy (saved as the device copy), else an empty
    /// reading with the built-in document saved for the next launch.</summary>
    private AdSettingsSnapshot ReadOfflineCopy()
    {
        string p = GetAdSettingsPersistanceSotorageLocalFilePath();
        Log.Info("Trying to Read Persistance Storage " + p);
        if (TryReadCopy(p, out var device, out _))
        {
            Log.Info("Read File Done");
            Log.Info("Offline File With Data is :( Still Working");
            return device!;
        }

        Log.Error("No File Found At Persistance Storage... Trying To Save Assets File To Storage");
        string s = GetAdSettingsAssetsFilePath();
        Log.Info("Trying to Read " + s);
        if (TryReadCopy(s, out var shipped, out var shippedText))
        {
            ReplaceLocalXMLFileWithFileData(shippedText!);
            Log.Info("Read File Done");
            Log.Info("Offline File With Data is :( Still Working");
            return shipped!;
        }

        Log.Error("No File Found At Assets As Well... Trying To Save Hard Coded XML To Storage");
        ReplaceLocalXMLFileWithFileData(GetFileXMLData());
        Log.Info("Offline File With Data is :( Still Working");
        return AdSettingsDocument.Read(new XmlDocument());
    }

    private static bool TryReadCopy(string path, out AdSettingsSnapshot? snapshot, out string? text)
    {
        snapshot = null;
        text = null;
        if (!File.Exists(path))
            return false;
        text = AdSettingsFiles.TryRead(path, out var failure);
        if (text is null)
        {
            Log.Error($"The ad settings copy at {path} could not be read: {failure}");
            return false;
        }
        try
        {
            snapshot = AdSettingsDocument.Read(SafeXml.Parse(text));
            return true;
        }
        catch (XmlException e)
        {
            Log.Error($"The ad settings copy at {path} could not be read: {e.Message}");
            return false;
        }
    }
}
