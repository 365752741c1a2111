using StbImageSharp;

namespace Groundwork.Platform;

/// <summary>
/// Turns PNG or JPEG bytes into a texture, in managed code and within limits: our own header
/// reader checks the file's structure, size and the memory its decode will take before the
/// picture library sees a byte, so a damaged or hostile picture is refused with a reason instead
/// of hanging, exhausting memory or crashing the game.
/// </summary>
public static class TextureDecoder
{
    public const int DefaultMaxSide = 4096;
    public const int DefaultMaxBytes = 16 * 1024 * 1024;
    public const long DefaultMaxDecodeBytes = 128L * 1024 * 1024;

    /// <summary>Decodes on the calling thread; a refusal is a log line and null.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> data, string name, int maxSide = DefaultMaxSide, int maxBytes = DefaultMaxBytes)
    {
        var texture = TryDecode(data, name, out var error, maxSide, maxBytes);
        if (texture is null)
            Log.Warning($"Picture '{name}' refused: {error}");
        return texture;
    }

    /// <summary>Decodes without logging (safe on any thread); null with the reason in <paramref name="error"/>.</summary>
    public static Texture? TryDecode(ReadOnlySpan<byte> data, string name, out string? error,
        int maxSide = DefaultMaxSide, int maxBytes = DefaultMaxBytes, long maxDecodeBytes = DefaultMaxDecodeBytes)
    {
        if (data.Length == 0 || data.Length > maxBytes)
        {
            error = $"{data.Length} bytes (allowed 1 to {maxBytes})";
            return null;
        }
        if (PictureHeader.Read(data, out error) is not { } header)
            return null;
        if (header.Width > maxSide || header.Height > maxSide)
        {
            error = $"{header.Width}×{header.Height} is larger than {maxSide}×{maxSide}";
            return null;
        }
        if (header.DecodeBytes > maxDecodeBytes)
        {
            error = $"decoding it would take {header.DecodeBytes / (1024 * 1024)} MB, more than the limit of {maxDecodeBytes / (1024 * 1024)} MB";
            return null;
        }
        try
        {
            var image = ImageResult.FromMemory(data.ToArray(), ColorComponents.RedGreenBlueAlpha);
            if (image.Width != header.Width || image.Height != header.Height)
            {
                error = $"the picture decoded to {image.Width}×{image.Height}, not the {header.Width}×{header.Height} its header gives";
                return null;
            }
            return new Texture(image.Width, image.Height, image.Data, name);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = e.Message;
            return null;
        }
    }
}
