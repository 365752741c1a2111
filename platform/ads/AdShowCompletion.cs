namespace Groundwork.Platform;

/// <summary>How a full-window ad left the screen.</summary>
public enum AdShowCompletion
{
    /// <summary>Closed after it had been seen (an interstitial), or watched to the end (a video).</summary>
    Completed,

    /// <summary>A video skipped before its end: no reward.</summary>
    Skipped,
}
