using Groundwork.Platform;
using Groundwork.Platform.Audio;

namespace Groundwork.Framework;

/// <summary>Helpers for the UI's sound objects and the default sound resources: the click, the
/// background music and the "Music" and "Effects" groups of the shipped mixer.</summary>
public static class GRIXUtility
{
    public const string SoundManagerName = "SoundManager";
    public const string ButtonClickClipPath = "Sounds/Effects/Clicks/ClickSound";
    public const string BackgroundMusicClipPath = "Sounds/Music/Background Music";
    public const string AudioMixerPath = "Sounds/AudioMixer/Music";
    public const string EffectsGroupName = "Effects";
    public const string MusicGroupName = "Music";

    /// <summary>The object named "SoundManager", created empty when there is none.</summary>
    public static SceneObject GetSoundManagerObject() => SceneObject.Find(SoundManagerName) ?? new SceneObject(SoundManagerName);

    /// <summary>A new object called <paramref name="name"/> under the sound manager, with an audio source.</summary>
    public static AudioSource AddAudioSourceWithName(string name) =>
        new SceneObject(name, GetSoundManagerObject().Transform).AddComponent<AudioSource>();

    public static AudioClip? GetButtonClickDefaultAudioClip() => AudioClip.Load(ButtonClickClipPath);

    public static AudioClip? GetBackgroundMusicDefaultAudioClip() => AudioClip.Load(BackgroundMusicClipPath);

    /// <summary>The first group of the shipped mixer whose path matches <paramref name="name"/>, or none.</summary>
    public static AudioMixerGroup? GetDefaultAudioMixerGroupWithGroupName(string name)
    {
        var mixer = AudioMixer.Load(AudioMixerPath);
        if (mixer is null)
        {
            Log.Info("No Audio Mixer Found");
            return null;
        }
        var group = mixer.FindMatchingGroups(name).FirstOrDefault();
        Log.Info("Got Audio Mixer");
        return group;
    }

    public static AudioMixerGroup? GetDefaultAudioMixerGroupEffects() => GetDefaultAudioMixerGroupWithGroupName(EffectsGroupName);

    public static AudioMixerGroup? GetDefaultAudioMixerGroupMusic() => GetDefaultAudioMixerGroupWithGroupName(MusicGroupName);
}
