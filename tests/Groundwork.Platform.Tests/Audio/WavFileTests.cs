/*
 * Checks WAV reading and writing through AudioClip, using files assembled byte by byte in Wav.
 * Readable files must give the expected samples, and unreadable ones must give null and an error
 * in the host's log that names the cause. Wav writes the headers from its arguments without
 * checking them, which lets the tests build formats the reader refuses.
 */
using System.Buffers.Binary;
using System.Text;
using Groundwork.Platform;
using Groundwork.Platform.Audio;

namespace Groundwork.Platform.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void A_clip_survives_writing_and_reading_back()
    {
        using var host = new HeadlessHost();
        var clip = new AudioClip("tone", [0f, 0.5f, -0.5f, 1f, -1f, 0.25f], 2, 8000);
        var back = AudioClip.FromWav(clip.ToWav(), "tone")!;
        // Six interleaved values on two channels make three samples per channel.
        Assert.Equal((2, 8000, 3), (back.Channels, back.Frequency, back.Samples));
        for (int i = 0; i < clip.Data.Length; i++)
            Assert.Equal(clip.Data[i], back.Data[i], 3);
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 255 gives 127 / 128 = 0.9922. Wider integers are
    /// signed and little-endian: 00 40 is 0x4000, 16384 / 32768 = 0.5, and 00 00 C0 is -0.5. Format
    /// 3 holds floats, where 0x3F000000 is 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 0.9922f })]
    [InlineData(1, 16, new byte[] { 0x00, 0x80, 0x00, 0x40 }, new[] { -1f, 0.5f })]
    [InlineData(1, 24, new byte[] { 0x00, 0x00, 0xC0, 0xFF, 0xFF, 0x7F }, new[] { -0.5f, 1f })]
    [InlineData(3, 32, new byte[] { 0x00, 0x00, 0x00, 0x3F }, new[] { 0.5f })]
    public void Integer_and_float_samples_of_each_width_decode(int format, int bits, byte[] samples, float[] expected)
    {
        using var host = new HeadlessHost();
        var clip = AudioClip.FromWav(Wav(format, 1, bits, samples), "s")!;
        Assert.Equal(expected.Length, clip.Data.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], clip.Data[i], 3);
    }

    [Fact]
    public void Extensible_headers_and_extra_chunks_are_read_past()
    {
        using var host = new HeadlessHost();
        var bytes = Wav(0xFFFE, 2, 16, [0x00, 0x40, 0x00, 0xC0], extraChunk: true);
        var clip = AudioClip.FromWav(bytes, "s")!;
        Assert.Equal([0.5f, -0.5f], clip.Data);
        Assert.Equal(2, clip.Channels);
    }

    [Theory]
    [InlineData("not a RIFF file", "it is not a RIFF WAVE file")]
    [InlineData("truncated", "runs past the end of the file")]
    [InlineData("adpcm", "format 2 with 4 bits")]
    [InlineData("no samples", "it has no samples")]
    public void Files_we_cannot_read_are_refused_with_the_reason(string kind, string reason)
    {
        using var host = new HeadlessHost();
        // The truncated file loses its last two bytes while its data chunk still claims four. The
        // default case keeps 36 bytes, 12 of RIFF header and 24 of format chunk, so it ends before
        // any data chunk.
        byte[] bytes = kind switch
        {
            "not a RIFF file" => Encoding.ASCII.GetBytes("OggS and some more bytes"),
            "truncated" => Wav(1, 1, 16, [1, 2, 3, 4])[..^2],
            "adpcm" => Wav(2, 1, 4, [1, 2]),
            _ => Wav(1, 1, 16, [])[..36],
        };
        Assert.Null(AudioClip.FromWav(bytes, "broken"));
        Assert.True(host.Log.Contains("Sound broken could not be read: " , LogLevel.Error));
        Assert.True(host.Log.Contains(reason, LogLevel.Error));
    }

    /// <summary>A WAV file by hand: format chunk (extensible when asked), an optional list chunk, then the samples.</summary>
    internal static byte[] Wav(int format, int channels, int bits, byte[] samples, bool extraChunk = false)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        bool extensible = format == 0xFFFE;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Holds the place of the RIFF size, which is filled in once the total length is known.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(extensible ? 40 : 16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(8000);
        w.Write(8000 * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (extensible)
        {
            // The extension's 22 bytes are the 2 + 4 + 2 + 14 written next. With the 16 basic
            // bytes and this 2-byte count they make the 40 declared above.
            w.Write((short)22);
            w.Write((short)bits);
            w.Write(0);
            w.Write((short)1); // the sub-format's first two bytes: PCM
            w.Write(new byte[14]);
        }
        if (extraChunk)
        {
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            // The size leaves out the padding byte. A reader that skips three bytes instead of
            // four would look for the data chunk one byte too early.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size, padded
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(samples.Length);
        w.Write(samples);
        w.Flush();
        var bytes = stream.ToArray();
        // The RIFF size excludes its own four bytes and the four of the tag before it.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
