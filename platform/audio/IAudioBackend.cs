namespace Groundwork.Platform.Audio;

/// <summary>What plays sound: the sound device through raylib, or nothing (headless runs and
/// machines without a sound device). Audio sources work the same either way.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Whether sound is actually heard.</summary>
    bool IsAvailable { get; }

    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Decodes a compressed sound file (".ogg"), or returns null when this backend cannot.</summary>
    AudioClip? Decode(byte[] bytes, string extension, string name);
}
