namespace Groundwork.Platform.Audio;

/// <summary>One sound playing on the audio backend, controlled by an audio source.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Plays the clip from its start.</summary>
    void Play();

    void Stop();

    void Pause();

    void Resume();

    /// <summary>Linear gain, 0 … 1.</summary>
    void SetVolume(float gain);

    void SetPitch(float pitch);

    /// <summary>−1 left … 1 right.</summary>
    void SetPan(float pan);
}
