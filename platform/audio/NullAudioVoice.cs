/*
 * Every method is an empty body and no state is held, so the one shared instance can serve any
 * number of sources.
 */
namespace Groundwork.Platform.Audio;

/// <summary>A voice that makes no sound.</summary>
public sealed class NullAudioVoice : IAudioVoice
{
    public static readonly NullAudioVoice Instance = new();

    public void Play() { }

    public void Stop() { }

    public void Pause() { }

    public void Resume() { }

    public void SetVolume(float gain) { }

    public void SetPitch(float pitch) { }

    public void SetPan(float pan) { }

    public void Dispose() { }
}
