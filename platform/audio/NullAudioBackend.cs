namespace Groundwork.Platform.Audio;

/// <summary>The silent backend: sources keep time and state, nothing is heard, nothing is decoded.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static readonly NullAudioBackend Instance = new();

    public bool IsAvailable => false;

    public IAudioVoice CreateVoice(AudioClip clip) => NullAudioVoice.Instance;

    public AudioClip? Decode(byte[] bytes, string extension, string name) => null;

    public void Dispose() { }
}
