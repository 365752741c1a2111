using System.Collections;
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>Draws the ad kind of one moment by hand, and fetches a test file to see the download work.</summary>
public sealed class AdvertisementSettingsReadTest : Component
{
    public AdvertisementHandler? Handler;
    public AdvertisementEventType AtEvent;
    public AdvertisementType AdShowingThisTime;

    /// <summary>A web address of a test file (configuration).</summary>
    public string url = "";

    public string FileData = "";

    protected override void Start()
    {
        Handler = AdvertisementHandler.GetInstance();
        AtEvent = AdvertisementEventType.GameComplete;
    }

    public void TestAdToShowAtSelectedEvent()
    {
        if (Handler is not null)
            AdShowingThisTime = Handler.GetAdTypeToShowAtAdEvent(AtEvent);
    }

    public void GetOnlineFileDataButtonClick()
    {
        Log.Info("Get File");
        StartRoutine(GetFile());
    }

    public void ShowAllAds()
    {
    }

    private IEnumerator GetFile()
    {
        Log.Info("File Data 1");
        using var download = WebDownloads.GetText(url);
        yield return download;
        Log.Info("File Data 2");
    }
}
