namespace Groundwork.Platform;

/// <summary>Waits this many seconds of game time (slowed by the time scale).</summary>
public sealed record WaitForSeconds(float Seconds);
