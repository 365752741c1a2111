using System.Runtime.InteropServices;

namespace Groundwork.Game.Tests.Menus;

/// <summary>
/// The processor time the calling thread has used. A frame's work measured this way does not
/// grow when other processes share the machine, unlike a wall clock.
/// </summary>
public static partial class ThreadCpuClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    public static double Milliseconds()
    {
        if (ClockGetTime(ThreadCpuTime, out var now) != 0)
            throw new InvalidOperationException("clock_gettime failed");
        return now.Seconds * 1000.0 + now.Nanoseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
