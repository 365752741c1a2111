using System.Text;
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>Where the copies of the ad settings document live, and the safe replacement of the device copy.</summary>
internal static class AdSettingsFiles
{
    public const string ShippedFolder = "GRIXAds/ManualXML";

    public static string DevicePath(string persistentDataPath) =>
        Path.Combine(persistentDataPath, GRIXSettings.getANDROID_PACKAGE() + ".xml");

    public static string ShippedPath(string contentPath) =>
        Path.Combine(contentPath, ShippedFolder, GRIXSettings.getANDROID_PACKAGE() + ".xml");

    /// <summary>Writes the text through a temporary file that replaces the old copy in one step,
    /// so a crash mid-write leaves the old copy, never half a document.</summary>
    public static void Replace(string path, string text)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>A copy is a document the server sent or we shipped; one larger than any such is not read.</summary>
    public const long MaxCopyBytes = 4 * 1024 * 1024;

    public static string? TryRead(string path, out string? failure)
    {
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxCopyBytes)
            {
                failure = $"it is {length} bytes, more than the {MaxCopyBytes} a settings document may have";
                return null;
            }
            failure = null;
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }
}
