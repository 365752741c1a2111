using System.Diagnostics;

namespace Groundwork.App;

/// <summary>
/// Holds the game's target frame rate by waiting after each frame's work. The loop paces itself
/// rather than leaving it to raylib, so that a measured run can tell the frame's own cost apart
/// from the wait for the rate.
/// </summary>
public sealed class FramePacer
{
    // Sleeping wakes late by up to about a millisecond; the rest of the wait spins.
    private const double SpinSeconds = 0.0015;

    /// <summary>Frames per second to hold; 0 or less means no wait.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Waits until one frame period has passed since <paramref name="frameStart"/> (seconds on <paramref name="clock"/>).</summary>
    public void WaitForNextFrame(Stopwatch clock, double frameStart)
    {
        if (TargetFrameRate <= 0)
            return;
        double due = frameStart + 1.0 / TargetFrameRate;
        double left = due - clock.Elapsed.TotalSeconds;
        if (left > SpinSeconds)
            Thread.Sleep(TimeSpan.FromSeconds(left - SpinSeconds));
        while (clock.Elapsed.TotalSeconds < due)
            Thread.SpinWait(20);
    }
}
