namespace Groundwork.Platform;

/// <summary>Waits this many seconds of real (unscaled) time.</summary>
public sealed record WaitForSecondsRealtime(float Seconds);
