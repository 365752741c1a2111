namespace Groundwork.Platform.Audio;

/// <summary>
/// A sound as samples in memory: interleaved floats in −1 … 1, a channel count and a sample rate.
/// Clips come from WAV files (decoded here), from compressed files the audio backend decodes
/// (OGG), or from code (<see cref="GeneratedClips"/>).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] data, int channels, int frequency)
    {
        if (channels < 1 || frequency < 1)
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip needs at least one channel and a positive sample rate.");
        if (data.Length % channels != 0)
            throw new ArgumentException("The samples must fill whole frames.", nameof(data));
        Name = name;
        Data = data;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }

    /// <summary>Interleaved samples, one per channel per frame.</summary>
    public float[] Data { get; }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Frames (samples per channel).</summary>
    public int Samples => Data.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => Samples / (float)Frequency;

    /// <summary>Set by the audio backend that prepared this clip for its device.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>A clip from the bytes of a WAV file, or null (the reason logged) when they are not one we read.</summary>
    public static AudioClip? FromWav(byte[] bytes, string name) => WavFile.Decode(bytes, name);

    /// <summary>The clip as a 16-bit PCM WAV file.</summary>
    public byte[] ToWav() => WavFile.Encode(this);

    /// <summary>
    /// A clip from the game's resources by path without extension ("Sounds/Effects/Clicks/ClickSound"):
    /// a WAV file, or a compressed one the audio backend can decode. Loaded once per run; null when
    /// missing or unreadable (logged).
    /// </summary>
    public static AudioClip? Load(string resourcePath) => AudioLibrary.For(Engine.Current).LoadClip(resourcePath);

    public override string ToString() => Name;
}
