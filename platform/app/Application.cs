/*
 * Forwards to the services of whichever engine is running at the moment of the call; it stores
 * nothing itself, so a setting changed here belongs to that engine alone.
 */
namespace Groundwork.Platform;

/// <summary>The running engine's application services, for components.</summary>
public static class Application
{
    public static ApplicationServices Current => Engine.Current.App;

    public static string PersistentDataPath => Current.PersistentDataPath;

    public static string ContentPath => Current.ContentPath;

    public static int TargetFrameRate
    {
        get => Current.TargetFrameRate;
        set => Current.TargetFrameRate = value;
    }

    public static void Quit() => Current.Quit();

    public static bool OpenUrl(string? address) => Current.OpenUrl(address);
}
