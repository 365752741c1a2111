/*
 * Turns a texture's four-byte pixels into a complete PNG held in memory, and optionally writes it
 * to disk. Encode lays the rows out with a filter byte each, compresses them as one zlib stream,
 * then emits the signature followed by IHDR, IDAT and IEND in that order. Save wraps Encode,
 * creating the target folder first and turning the listed exceptions into a log line and false.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Groundwork.Platform;

/// <summary>Writes textures as 8-bit RGBA (or RGB) PNG files, in managed code.</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Encodes the texture; with <paramref name="withAlpha"/> false the alpha channel is dropped.</summary>
    public static byte[] Encode(Texture texture, bool withAlpha = true)
    {
        int channels = withAlpha ? 4 : 3;
        int stride = texture.Width * channels;
        var raw = new byte[(stride + 1) * texture.Height];
        var pixels = texture.Pixels;
        for (int y = 0; y < texture.Height; y++)
        {
            // Each output row is one filter byte longer than its pixels: at width 2 without alpha
            // the stride is 6, so row 1 starts at byte 7.
            int row = y * (stride + 1);
            raw[row] = 0; // no filter
            int src = y * texture.Width * 4;
            if (withAlpha)
            {
                Buffer.BlockCopy(pixels, src, raw, row + 1, stride);
                continue;
            }
            for (int x = 0; x < texture.Width; x++)
            {
                raw[row + 1 + x * 3] = pixels[src + x * 4];
                raw[row + 2 + x * 3] = pixels[src + x * 4 + 1];
                raw[row + 3 + x * 3] = pixels[src + x * 4 + 2];
            }
        }
        var compressed = new MemoryStream();
        // Disposing the stream writes the final block and checksum, so it must close before the
        // compressed bytes are read.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            z.Write(raw);

        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        // Eight bits per sample, colour type 6 (RGBA) or 2 (RGB); the last three bytes stay zero
        // for deflate, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = (byte)(withAlpha ? 6 : 2);
        WriteChunk(png, "IHDR"u8, header);
        WriteChunk(png, "IDAT"u8, compressed.ToArray());
        WriteChunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    /// <summary>Writes the PNG file; false with a log line when the file cannot be written.</summary>
    public static bool Save(Texture texture, string path, bool withAlpha = true)
    {
        try
        {
            var full = Path.GetFullPath(path);
            // A bare root path has no directory name; the resulting ArgumentNullException is
            // caught below and gives false.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, Encode(texture, withAlpha));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write {path}: {e.Message}");
            return false;
        }
    }

    private static void WriteChunk(Stream png, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        png.Write(word);
        png.Write(type);
        png.Write(body);
        // The checksum runs on from type into body but excludes the length; inversion happens only
        // at the start and end.
        uint crc = Crc(0xFFFFFFFF, type);
        crc = Crc(crc, body) ^ 0xFFFFFFFF;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        png.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Each entry is its index after eight shift steps: 128 reaches 1 after seven, so the eighth
    /// yields 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
