using System.Runtime.InteropServices;

namespace Groundwork.Platform.Raylib;

/// <summary>Finds GL calls that raylib does not wrap, in the GL of the current context.</summary>
internal static partial class GlEntryPoints
{
    /// <summary>The call's address; zero where this GL, or the system, has no such call.</summary>
    public static nint Lookup(string name)
    {
        try
        {
            return GetProcAddress(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);
}
