using System.Buffers.Binary;

namespace Groundwork.Platform;

/// <summary>
/// Our own reading of a PNG or JPEG header: size, layout and the memory a decode will need,
/// found by walking the bytes once with every length checked against what is there. It runs
/// before the picture library sees the bytes, so a file that is cut short, lies about its size
/// or is in a form we do not decode is refused here, in time bounded by its length.
/// </summary>
public readonly record struct PictureHeader(int Width, int Height, long DecodeBytes)
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The header, or null with the reason in <paramref name="error"/>.</summary>
    public static PictureHeader? Read(ReadOnlySpan<byte> data, out string? error)
    {
        if (data.StartsWith(PngSignature))
            return ReadPng(data, out error);
        if (data.Length >= 2 && data[0] == 0xFF && data[1] == 0xD8)
            return ReadJpeg(data, out error);
        error = "not a PNG or JPEG picture";
        return null;
    }

    /// <summary>The signature, a well-formed IHDR, then whole chunks (length, type, data, CRC) up to IEND.</summary>
    private static PictureHeader? ReadPng(ReadOnlySpan<byte> data, out string? error)
    {
        int at = PngSignature.Length;
        if (!NextChunk(data, ref at, out var type, out var body) || type != "IHDR" || body.Length != 13)
            return Fail("the PNG has no complete IHDR chunk", out error);
        uint width = BinaryPrimitives.ReadUInt32BigEndian(body);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        byte depth = body[8], colour = body[9];
        int channels = colour switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        bool depthFits = colour switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            _ => depth is 8 or 16,
        };
        if (channels == 0 || !depthFits || body[10] != 0 || body[11] != 0 || body[12] > 1)
            return Fail($"the PNG's layout (depth {depth}, colour type {colour}) is not a valid one", out error);
        if (width is 0 or > int.MaxValue || height is 0 or > int.MaxValue)
            return Fail($"the PNG claims a size of {width}×{height}", out error);

        bool sawData = false;
        while (true)
        {
            if (!NextChunk(data, ref at, out type, out body))
                return Fail("the PNG is cut short or a chunk's length runs past its end", out error);
            if (type == "IDAT")
                sawData = true;
            if (type == "IEND")
                break;
        }
        if (!sawData)
            return Fail("the PNG has no image data", out error);
        // The raw rows (at up to 16 bits a sample) and the 8-bit RGBA result are both held at once.
        long raw = (long)width * height * channels * Math.Max(1, depth / 8);
        error = null;
        return new PictureHeader((int)width, (int)height, raw + (long)width * height * 4);
    }

    private static bool NextChunk(ReadOnlySpan<byte> data, ref int at, out string type, out ReadOnlySpan<byte> body)
    {
        type = "";
        body = default;
        if (data.Length - at < 12)
            return false;
        uint length = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
        if (length > (uint)(data.Length - at - 12))
            return false;
        type = System.Text.Encoding.ASCII.GetString(data.Slice(at + 4, 4));
        body = data.Slice(at + 8, (int)length);
        at += 12 + (int)length;
        return true;
    }

    /// <summary>The markers from the start of the image to the frame header (SOF), each segment's
    /// length checked; only the baseline and progressive forms the decoder reads are accepted.</summary>
    private static PictureHeader? ReadJpeg(ReadOnlySpan<byte> data, out string? error)
    {
        int at = 2;
        while (true)
        {
            if (at >= data.Length || data[at] != 0xFF)
                return Fail("the JPEG is cut short or has no marker where one belongs", out error);
            while (at < data.Length && data[at] == 0xFF)
                at++;
            if (at >= data.Length)
                return Fail("the JPEG is cut short", out error);
            byte marker = data[at++];
            if (marker is >= 0xD0 and <= 0xD7 or 0x01)
                continue;
            if (marker is 0xD9 or 0xDA or 0x00)
                return Fail("the JPEG has no frame header before its image data", out error);
            if (data.Length - at < 2)
                return Fail("the JPEG is cut short", out error);
            int length = BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
            if (length < 2 || length > data.Length - at)
                return Fail("a JPEG segment's length runs past the end of the file", out error);
            bool frame = marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
            if (!frame)
            {
                at += length;
                continue;
            }
            if (marker is not (0xC0 or 0xC1 or 0xC2))
                return Fail($"the JPEG is in a form we do not decode (frame marker {marker:X2})", out error);
            if (length < 8)
                return Fail("the JPEG's frame header is too short", out error);
            var frameHeader = data.Slice(at + 2, length - 2);
            int height = BinaryPrimitives.ReadUInt16BigEndian(frameHeader[1..]);
            int width = BinaryPrimitives.ReadUInt16BigEndian(frameHeader[3..]);
            int components = frameHeader[5];
            if (frameHeader[0] != 8 || width == 0 || height == 0 || components is not (1 or 3 or 4) || frameHeader.Length < 6 + 3 * components)
                return Fail($"the JPEG's frame header is not one we decode ({width}×{height}, {components} components)", out error);
            // Progressive pictures keep 16-bit coefficients of every component until the end.
            long perPixel = 4 + components * (marker == 0xC2 ? 2 : 1);
            error = null;
            return new PictureHeader(width, height, (long)width * height * perPixel);
        }
    }

    private static PictureHeader? Fail(string reason, out string? error)
    {
        error = reason;
        return null;
    }
}
