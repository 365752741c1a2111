namespace Groundwork.Platform.Audio;

/// <summary>The audio backend the process plays through: silent until the app installs the
/// sound device's (the raylib backend's <c>RaylibAudioBackend.Install</c>).</summary>
public static class AudioDevice
{
    public static IAudioBackend Backend { get; private set; } = NullAudioBackend.Instance;

    /// <summary>Plays through <paramref name="backend"/> from now on (null: silence again).</summary>
    public static void Use(IAudioBackend? backend) => Backend = backend ?? NullAudioBackend.Instance;
}
