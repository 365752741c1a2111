using StbImageSharp;

namespace Groundwork.Platform;

/// <summary>
/// Turns PNG or JPEG bytes into a texture, in managed code and within size limits, so a
/// damaged or hostile picture is refused with a log line instead of crashing the game.
/// </summary>
public static class TextureDecoder
{
    public const int DefaultMaxSide = 4096;
    public const int DefaultMaxBytes = 16 * 1024 * 1024;

    public static Texture? Decode(ReadOnlySpan<byte> data, string name, int maxSide = DefaultMaxSide, int maxBytes = DefaultMaxBytes)
    {
        if (data.Length == 0 || data.Length > maxBytes)
        {
            Log.Warning($"Picture '{name}' refused: {data.Length} bytes (allowed 1 to {maxBytes}).");
            return null;
        }
        try
        {
            using var stream = new MemoryStream(data.ToArray(), writable: false);
            var info = ImageInfo.FromStream(stream);
            if (info is null)
            {
                Log.Warning($"Picture '{name}' refused: not a picture format we read.");
                return null;
            }
            if (info.Value.Width <= 0 || info.Value.Height <= 0 || info.Value.Width > maxSide || info.Value.Height > maxSide)
            {
                Log.Warning($"Picture '{name}' refused: {info.Value.Width}×{info.Value.Height} is larger than {maxSide}×{maxSide}.");
                return null;
            }
            stream.Position = 0;
            var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            return new Texture(image.Width, image.Height, image.Data, name);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or IOException)
        {
            Log.Warning($"Picture '{name}' refused: {e.Message}");
            return null;
        }
    }
}
