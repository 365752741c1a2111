/*
 * Converts between WAV bytes and clips of interleaved float samples. Decode walks the chunks,
 * remembers the format fields it meets, and hands the first data chunk to Samples, which picks a
 * reader for the format and bit depth and builds the clip. Any refusal goes through Refuse, so
 * callers get a logged reason and null, not an exception. Encode goes the other way and always
 * writes 16-bit PCM behind a fixed 44-byte header, whatever depth the clip was read from.
 */
using System.Buffers.Binary;
using System.Text;

namespace Groundwork.Platform.Audio;

/// <summary>
/// Reads and writes WAV files: RIFF/WAVE with integer PCM of 8 (unsigned), 16, 24 or 32 bits,
/// or 32/64-bit floats, plain or in the extensible layout, any channel count. Anything else is
/// refused with a log line naming the file and the reason.
/// </summary>
public static class WavFile
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;
    private const int MaxChannels = 8;

    public static AudioClip? Decode(byte[] bytes, string name)
    {
        var span = bytes.AsSpan();
        if (span.Length < 12 || !Tag(span, 0, "RIFF") || !Tag(span, 8, "WAVE"))
            return Refuse(name, "it is not a RIFF WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        int offset = 12;
        // Each chunk is a four-byte tag, a little-endian length and a body. Fewer than eight bytes
        // left over cannot hold a chunk header and end the walk.
        while (offset + 8 <= span.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(span[(offset + 4)..]);
            int body = offset + 8;
            // Passing this check also means the size fits an int, which the casts below rely on.
            if (size > span.Length - body)
                return Refuse(name, $"its {Encoding.ASCII.GetString(span.Slice(offset, 4))} chunk runs past the end of the file");
            var chunk = span.Slice(body, (int)size);
            if (Tag(span, offset, "fmt "))
            {
                if (chunk.Length < 16)
                    return Refuse(name, "its format chunk is too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // The extensible layout keeps the actual format code in the first two bytes of its
                // subformat field at offset 24, hence the minimum of 26 bytes.
                if (format == FormatExtensible)
                {
                    if (chunk.Length < 26)
                        return Refuse(name, "its extensible format chunk is too short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                }
                haveFormat = true;
            }
            else if (Tag(span, offset, "data"))
            {
                if (!haveFormat)
                    return Refuse(name, "its samples come before their format");
                return Samples(chunk, format, channels, rate, bits, name);
            }
            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }
        return Refuse(name, "it has no samples");
    }

    public static byte[] Encode(AudioClip clip)
    {
        int dataBytes = clip.Data.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        // The RIFF size leaves out its own eight-byte tag and length, so it is the 44-byte header
        // less 8, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], FormatPcm);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.Frequency * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < clip.Data.Length; i++)
        {
            // Full scale is 32767, so 1 becomes 32767 and -1 becomes -32767; samples beyond that
            // range are clamped rather than wrapping to the opposite sign.
            short s = (short)Math.Clamp((int)MathF.Round(clip.Data[i] * 32767f), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], s);
        }
        return bytes;
    }

    private static AudioClip? Samples(ReadOnlySpan<byte> data, int format, int channels, int rate, int bits, string name)
    {
        if (channels < 1 || channels > MaxChannels || rate < 1)
            return Refuse(name, $"it has {channels} channels at {rate} Hz");
        // Integer samples are divided by half their range, giving -1 up to just under 1. In 24-bit
        // data only the top byte is signed: 00 00 80 gives -8388608, which reads as -1.
        Func<ReadOnlySpan<byte>, float>? read = (format, bits) switch
        {
            (FormatPcm, 8) => b => (b[0] - 128) / 128f,
            (FormatPcm, 16) => b => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
            (FormatPcm, 24) => b => ((b[0] | b[1] << 8 | (sbyte)b[2] << 16)) / 8388608f,
            (FormatPcm, 32) => b => BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
            (FormatFloat, 32) => b => BinaryPrimitives.ReadSingleLittleEndian(b),
            (FormatFloat, 64) => b => (float)BinaryPrimitives.ReadDoubleLittleEndian(b),
            _ => null,
        };
        if (read is null)
            return Refuse(name, $"its samples are format {format} with {bits} bits, which we do not read");
        int width = bits / 8;
        // Whole division drops an incomplete last frame: 10 bytes of 16-bit stereo make 2 frames,
        // and the last 2 bytes are ignored.
        int frames = data.Length / (width * channels);
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(read(data.Slice(i * width, width)), -1f, 1f);
        return new AudioClip(name, samples, channels, rate);
    }

    /// <summary>
    /// The length test comes first, so a span too short for the tag gives false instead of
    /// throwing.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> span, int at, string tag) =>
        span.Length >= at + 4 && span[at] == tag[0] && span[at + 1] == tag[1] && span[at + 2] == tag[2] && span[at + 3] == tag[3];

    /// <summary>
    /// Returns null typed as a clip so that callers can log and leave in one statement.
    /// </summary>
    private static AudioClip? Refuse(string name, string reason)
    {
        Log.Error($"Sound {name} could not be read: {reason}.");
        return null;
    }
}
