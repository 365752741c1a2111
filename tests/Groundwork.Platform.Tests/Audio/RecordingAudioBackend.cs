/*
 * Stands in for a sound device so that tests can read what audio sources asked of it. Constructing
 * the backend installs it in AudioDevice, CreateVoice keeps each voice in creation order, and
 * disposing it uninstalls it again.
 */
using Groundwork.Platform.Audio;

namespace Groundwork.Platform.Tests.Audio;

/// <summary>An audio backend that plays nothing and writes down what its voices were told.</summary>
public sealed class RecordingAudioBackend : IAudioBackend, IDisposable
{
    public RecordingAudioBackend() => AudioDevice.Use(this);

    public List<RecordingVoice> Voices { get; } = new();

    public bool IsAvailable => true;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new RecordingVoice(clip);
        Voices.Add(voice);
        return voice;
    }

    public AudioClip? Decode(byte[] bytes, string extension, string name) => null;

    public void Dispose() => AudioDevice.Use(null);
}

/// <summary>
/// Play, stop, pause and resume go into one ordered list, while volume, pan and pitch keep just the
/// latest value.
/// </summary>
public sealed class RecordingVoice(AudioClip clip) : IAudioVoice
{
    public AudioClip Clip { get; } = clip;

    public List<string> Calls { get; } = new();

    public float Volume { get; private set; } = 1f;

    public float Pan { get; private set; }

    public float Pitch { get; private set; } = 1f;

    public bool Disposed { get; private set; }

    /// <summary>
    /// Counts starts from the beginning of the clip, since a resume is noted under its own word.
    /// </summary>
    public int Plays => Calls.Count(c => c == "play");

    public void Play() => Calls.Add("play");

    public void Stop() => Calls.Add("stop");

    public void Pause() => Calls.Add("pause");

    public void Resume() => Calls.Add("resume");

    public void SetVolume(float gain) => Volume = gain;

    public void SetPitch(float pitch) => Pitch = pitch;

    public void SetPan(float pan) => Pan = pan;

    public void Dispose() => Disposed = true;
}
