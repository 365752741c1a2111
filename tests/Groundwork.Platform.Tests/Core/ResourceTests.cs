/*
 * Checks loading of text, listings and pictures from a content folder built for the purpose. The
 * test framework creates the class anew for each test, so the constructor writes the files and
 * Dispose deletes them around every case. Pictures come from TinyPng, which assembles a valid PNG
 * in memory with Chunk and Crc32, so its pixels are known exactly.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Core;

public sealed class ResourceTests : IDisposable
{
    private readonly string content = Path.Combine(Path.GetTempPath(), "groundwork-content-" + Guid.NewGuid().ToString("N"));

    public ResourceTests()
    {
        // Creates both levels at once and steps back up from Styles to Resources.
        var resources = Directory.CreateDirectory(Path.Combine(content, "Resources", "Styles")).Parent!.FullName;
        File.WriteAllText(Path.Combine(resources, "Styles", "b.json"), "{}");
        File.WriteAllText(Path.Combine(resources, "Styles", "B.xml"), "<x/>");
        // Two files share the name a, to show which extension wins and that a listing names it
        // once.
        File.WriteAllText(Path.Combine(resources, "Styles", "a.txt"), "text a");
        File.WriteAllText(Path.Combine(resources, "Styles", "a.json"), "json a");
        // Lies beside the Resources folder, where the escaping paths below would lead.
        File.WriteAllText(Path.Combine(content, "secret.txt"), "not a resource");
        File.WriteAllBytes(Path.Combine(resources, "Dot.png"), TinyPng(3, 2));
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Fact]
    public void Resources_are_found_by_path_in_a_fixed_extension_and_listing_order()
    {
        using var host = new HeadlessHost(contentPath: content);
        Assert.Equal("json a", Resources.LoadText("Styles/a"));
        // Capitals sort before small letters, so B comes before a.
        Assert.Equal(["Styles/B", "Styles/a", "Styles/b"], Resources.List("Styles"));
        Assert.Null(Resources.LoadText("Styles/missing"));
        Assert.True(host.Log.Contains("'Styles/missing' was not found", LogLevel.Warning));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Styles/../../secret.txt")]
    [InlineData("/etc/hostname")]
    public void Paths_that_leave_the_resources_folder_are_refused(string path)
    {
        using var host = new HeadlessHost(contentPath: content);
        Assert.Null(Resources.LoadText(path));
        Assert.True(host.Log.Contains("leaves the resources folder", LogLevel.Warning));
    }

    [Fact]
    public void Pictures_decode_to_rgba_and_bad_or_oversized_ones_are_refused()
    {
        using var host = new HeadlessHost(contentPath: content);
        var dot = Resources.LoadTexture("Dot")!;
        Assert.Equal((3, 2), (dot.Width, dot.Height));
        Assert.Equal(new Color(1f, 0f, 0f), dot.GetPixel(0, 0));
        // Blue is the last pixel written, so y counts down from the top row.
        Assert.Equal(new Color(0f, 0f, 1f), dot.GetPixel(2, 1));

        Assert.Null(TextureDecoder.Decode("not a picture"u8, "junk"));
        Assert.Null(TextureDecoder.Decode(TinyPng(3, 2), "big", maxSide: 2));
        // The signature takes 8 bytes and the header chunk 25, so 40 bytes end 7 bytes into the
        // pixel chunk.
        Assert.Null(TextureDecoder.Decode(TinyPng(3, 2).AsSpan(0, 40), "cut"));
        // One entry for each refused picture, none for the good one.
        Assert.Equal(3, host.Log.Entries.Count(e => e.Message.StartsWith("Picture '")));
    }

    /// <summary>An RGB PNG whose pixels run from red at the top left to blue at the bottom right.</summary>
    private static byte[] TinyPng(int width, int height)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each PNG row starts with a filter byte, and 0 means the bytes are stored as they
            // are.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                // Pixels between the two corners are green. In a picture of a single pixel, blue
                // wins over red.
                bool last = x == width - 1 && y == height - 1;
                raw.Write(last ? [0, 0, 255] : x == 0 && y == 0 ? [255, 0, 0] : [0, 255, 0]);
            }
        }
        var compressed = new MemoryStream();
        // The stream has to be closed before its output is read, because closing writes the last
        // block and the checksum.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(raw.ToArray());
        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 2, plain RGB. The three bytes left at zero select
        // the standard compression and filtering and no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] body)
    {
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        var buffer = new byte[4];
        // The length counts the body alone, while the checksum further down covers type and body.
        BinaryPrimitives.WriteInt32BigEndian(buffer, body.Length);
        png.Write(buffer);
        png.Write(typeBytes);
        png.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(buffer, Crc32([.. typeBytes, .. body]));
        png.Write(buffer);
    }

    /// <summary>
    /// Computes the CRC-32 that PNG uses, bit by bit with the reflected polynomial. It starts from
    /// all ones and inverts the result. For the empty IEND chunk this gives 0xAE426082.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }
}
