using System.Runtime.InteropServices;

namespace Groundwork.Platform.Raylib;

/// <summary>
/// Checks made before raylib opens a window: raylib crashes the process when there is no X
/// display, so we look for one ourselves and say so plainly.
/// </summary>
internal static partial class NativeDisplay
{
    private const int MallocTrimThreshold = -1; // M_TRIM_THRESHOLD

    /// <summary>The connection the display check made, held until the window has its own: an X
    /// server with no client left resets itself (Xvfb does by default), and a window connecting
    /// during that reset finds no GL, which crashed the process in raylib's GL set-up.</summary>
    private static IntPtr heldDisplay;

    /// <summary>Null when a window can be opened, else the reason it cannot. On success the check's
    /// connection stays open until <see cref="ReleaseCheckConnection"/>.</summary>
    public static string? WhyNoDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return "no display: DISPLAY is not set (run under a desktop session or xvfb-run, or pass --headless)";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
                return $"no display: cannot connect to X display '{Environment.GetEnvironmentVariable("DISPLAY")}'";
            ReleaseCheckConnection();
            heldDisplay = display;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "no display: the X11 client library (libX11) is not installed";
        }
    }

    /// <summary>Closes the display check's connection, once the window is open (or failed to open).</summary>
    public static void ReleaseCheckConnection()
    {
        if (heldDisplay == IntPtr.Zero)
            return;
        // Xlib reports a failed close through its error handler, not this result.
        _ = XCloseDisplay(heldDisplay);
        heldDisplay = IntPtr.Zero;
    }

    /// <summary>
    /// The software GL driver allocates and frees large blocks every draw; without a high trim
    /// threshold glibc hands them back to the system each time and the frame rate halves.
    /// </summary>
    public static void KeepFreedMemoryAround()
    {
        try
        {
            if (mallopt(MallocTrimThreshold, 512 * 1024 * 1024) == 0)
                Log.Info("the C library refused a higher trim threshold: drawing may run at half the frame rate");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to tune.
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
