namespace Groundwork.Platform;

public enum SimulatedAdFormat
{
    /// <summary>A full-window card with a close button that appears after a few seconds.</summary>
    Interstitial,

    /// <summary>A video with a progress bar and a skip button; watched to the end it rewards.</summary>
    RewardedVideo,
}
