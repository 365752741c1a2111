using System.Runtime.InteropServices;
using Groundwork.Platform.Audio;
using Raylib_cs;

namespace Groundwork.Platform.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Plays through the sound device with raylib. Without a device (no sound card, as on the build
/// machines) raylib's initialisation leaves it unready: every voice is then silent and nothing
/// else changes. Compressed files (OGG) are decoded by raylib either way. The app installs it
/// once at start-up with <c>using var audio = RaylibAudioBackend.Install();</c>.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly List<Sound> sounds = new();
    private readonly List<RaylibAudioVoice> voices = new();
    private bool disposed;

    private RaylibAudioBackend(bool ready) => IsAvailable = ready;

    public bool IsAvailable { get; private set; }

    /// <summary>Opens the sound device and makes this the process's audio backend.</summary>
    public static RaylibAudioBackend Install()
    {
        // Without a sound card the audio library still probes every output and prints pages of
        // errors; skip it and stay silent.
        bool hasCard = !OperatingSystem.IsLinux() || Directory.Exists("/dev/snd");
        if (hasCard)
            Raylib.InitAudioDevice();
        var backend = new RaylibAudioBackend(hasCard && Raylib.IsAudioDeviceReady());
        if (!backend.IsAvailable)
            Log.Warning("No sound device is ready; the game runs without sound.");
        AudioDevice.Use(backend);
        return backend;
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (!IsAvailable || disposed || clip.Samples == 0)
            return NullAudioVoice.Instance;
        var voice = new RaylibAudioVoice(this, Raylib.LoadSoundAlias(SoundFor(clip)));
        voices.Add(voice);
        return voice;
    }

    public AudioClip? Decode(byte[] bytes, string extension, string name)
    {
        if (disposed)
            return null;
        var wave = Raylib.LoadWaveFromMemory(extension, bytes);
        if (!Raylib.IsWaveValid(wave))
            return null;
        try
        {
            // raylib counts frames (samples per channel) in SampleCount.
            int channels = (int)wave.Channels;
            int count = checked((int)wave.SampleCount * channels);
            var data = new float[count];
            float* samples = Raylib.LoadWaveSamples(wave);
            new ReadOnlySpan<float>(samples, count).CopyTo(data);
            Raylib.UnloadWaveSamples(samples);
            return new AudioClip(name, data, channels, (int)wave.SampleRate);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var voice in voices.ToArray())
            voice.Release();
        voices.Clear();
        foreach (var sound in sounds)
            Raylib.UnloadSound(sound);
        sounds.Clear();
        if (IsAvailable)
            Raylib.CloseAudioDevice();
        IsAvailable = false;
        if (AudioDevice.Backend == this)
            AudioDevice.Use(null);
    }

    internal void Forget(RaylibAudioVoice voice) => voices.Remove(voice);

    /// <summary>The device's copy of a clip's samples, made on its first voice (16-bit PCM).</summary>
    private Sound SoundFor(AudioClip clip)
    {
        if (clip.BackendHandle is Sound ready)
            return ready;
        var pcm = new short[clip.Data.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp((int)MathF.Round(clip.Data[i] * 32767f), short.MinValue, short.MaxValue);
        var handle = GCHandle.Alloc(pcm, GCHandleType.Pinned);
        try
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = (void*)handle.AddrOfPinnedObject(),
            };
            // raylib copies the samples into the sound's own buffer.
            var sound = Raylib.LoadSoundFromWave(wave);
            sounds.Add(sound);
            clip.BackendHandle = sound;
            return sound;
        }
        finally
        {
            handle.Free();
        }
    }
}
